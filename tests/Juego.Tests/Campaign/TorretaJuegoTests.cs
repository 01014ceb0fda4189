using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>Turret play in the real "Game" scene, where the ship waits for the start away from the turret's place.</summary>
public class TorretaJuegoTests : GameTestBase, IDisposable
{
    public TorretaJuegoTests()
    {
        Escena_Juego_Registro.Registrar();
        Niveles_Campaña.Registrar();
    }

    void IDisposable.Dispose()
    {
        InputFeed.ReleaseAll();
        Plantillas_Fabrica.Restablecer();
        Time.TimeScale = 1f;
        Dispose();
    }

    /// <summary>Starts level 3 through the start button, with the runner's pilot; returns the ship once the turret carries it.</summary>
    private Player_Controller Empezar(bool pilotar)
    {
        Escena_Juego_Registro.SeleccionarNivel(3);
        SceneManager.LoadScene(Escena_Juego_Registro.Nombre);
        var piloto = new GameObject("Piloto_Automatico").AddComponent<Piloto_Automatico>();
        piloto.Pilotar = pilotar;
        piloto.SegundosDeVida = float.PositiveInfinity;
        Host.Step();
        var nave = Player_Controller.instance!;
        Assert.NotEqual(Vector3.Zero, nave.Transform.Position);
        Assert.True(Host.RunUntil(() => Enemy_boss3.Instance is not null, 5));
        return nave;
    }

    /// <summary>The ship stands on the base's centre and faces where the base points.</summary>
    private static void En_La_Base(Player_Controller nave)
    {
        var baseTorreta = Enemy_boss3.Instance!.Transform;
        Assert.Same(baseTorreta, nave.Transform.Parent);
        Assert.True(Vector3.Distance(baseTorreta.Position, nave.Transform.Position) < 1e-4f, $"the ship stands at {nave.Transform.Position}");
        Assert.True(Vector3.Distance(baseTorreta.Up, nave.Transform.Up) < 1e-3f);
    }

    [Fact]
    public void The_ship_sits_on_the_turret_base_and_only_turns_whatever_the_steering_and_a_push()
    {
        var nave = Empezar(pilotar: false);

        // Each arrow and each diagonal in turn, then a push on the body as a blast would give it.
        var giros = new Vector2[8];
        KeyCode[][] teclas =
        [
            [KeyCode.RightArrow], [KeyCode.RightArrow, KeyCode.UpArrow], [KeyCode.UpArrow], [KeyCode.UpArrow, KeyCode.LeftArrow],
            [KeyCode.LeftArrow], [KeyCode.LeftArrow, KeyCode.DownArrow], [KeyCode.DownArrow], [KeyCode.DownArrow, KeyCode.RightArrow],
        ];
        for (var k = 0; k < teclas.Length; k++)
        {
            InputFeed.KeysDown(teclas[k]);
            for (var f = 0; f < 30; f++)
            {
                Host.Step();
                En_La_Base(nave);
            }

            var arriba = nave.Transform.Up;
            giros[k] = new Vector2(arriba.X, arriba.Y);
            InputFeed.ReleaseAll();
        }

        Assert.Equal(8, giros.Select(g => (MathF.Round(g.X, 1), MathF.Round(g.Y, 1))).Distinct().Count());
        nave.rigidbody!.Velocity = new Vector2(40f, 25f);
        Host.RunFor(2);
        En_La_Base(nave);
        Assert.Equal(Vector2.Zero, nave.rigidbody.Velocity);
    }

    [Fact]
    public void The_window_pilot_aims_in_turret_play_by_turning_the_base_with_the_move_stick_onto_an_enemy()
    {
        var nave = Empezar(pilotar: true);
        var contador = GameObject.Find(Crear_Personaje.NombreContador)!.Transform;
        var (sostenidos, apuntados) = (0, 0);
        var antes = Vector2.Zero;
        for (var f = 0; f < 20 * 50; f++)
        {
            Host.Step();
            En_La_Base(nave);
            if (nave.joysTick is not { IsHeld: true } stick || stick.Direction == Vector2.Zero || contador.ChildCount == 0)
            {
                antes = Vector2.Zero;
                continue;
            }

            // The ship points along the stick (as the ship last read it), and the stick at one of the enemies (which
            // move a little meanwhile).
            var rumbo = Vector2.Normalize(stick.Direction);
            var arriba = new Vector2(nave.Transform.Up.X, nave.Transform.Up.Y);
            Assert.True(Vector2.Distance(rumbo, arriba) < 0.05f || Vector2.Distance(antes, arriba) < 0.05f, $"the ship faces {arriba}, the stick {rumbo}");
            antes = rumbo;
            sostenidos++;
            if (contador.Children.Any(e => Vector2.Dot(rumbo, Vector2.Normalize(new Vector2(e.Position.X, e.Position.Y))) > MathF.Cos(10f * MathF.PI / 180f)))
            {
                apuntados++;
            }
        }

        // A shot-down target leaves the stick on its last place for a frame or two, until the next one is taken.
        Assert.True(sostenidos > 200, $"the stick was held in {sostenidos} frames");
        Assert.True(apuntados >= 0.9 * sostenidos, $"the stick pointed at an enemy in {apuntados} of {sostenidos} frames");
        Assert.DoesNotContain(new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow }, Input.GetKey);
    }
}
