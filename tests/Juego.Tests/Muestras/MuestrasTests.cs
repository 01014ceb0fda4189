using System.Numerics;
using Juego.Muestras;
using Motor;
using Xunit;

namespace Juego.Tests.Muestras;

public sealed class LadrillosTests : GameTestBase
{
    private Ladrillos_Escena.Piezas _escena = null!;

    public LadrillosTests()
    {
        // The flags are class-wide, as the sample keeps them: a test starts from a fresh run.
        GameManager_script.startGame = false;
        GameManager_script.gameOver = false;
        Host.Load(Escenas_Muestras.MainGame, _ => _escena = Ladrillos_Escena.Montar());
        Host.Step();
    }

    private Rigidbody2D Cuerpo => _escena.Bola.rb2D!;

    /// <summary>The title's "Jump", then the launch's, with <paramref name="sostenida"/> held through both.</summary>
    private void Lanzar(KeyCode? sostenida = null)
    {
        if (sostenida is { } tecla)
        {
            InputFeed.KeyDown(tecla);
            Host.RunFor(0.5);
        }

        Pulsar(KeyCode.Space);
        Assert.True(GameManager_script.startGame);
        Assert.False(_escena.Titulo.ActiveSelf);
        Assert.False(_escena.Bola.ballInPlay); // the press that starts the game does not also launch
        Pulsar(KeyCode.Space);
        Assert.True(Host.RunUntil(() => Cuerpo.Velocity != Vector2.Zero, 0.5)); // the push acts in the next physics step
        if (sostenida is { } suelta)
        {
            InputFeed.KeyUp(suelta);
        }
    }

    [Theory]
    // No axis: straight up with a hair of x; held right or left: 45° to that side. Force over one 0.02 s step, mass 1.
    [InlineData(null, 0.02f, 12f)]
    [InlineData(KeyCode.RightArrow, 12f, 12f)]
    [InlineData(KeyCode.LeftArrow, -12f, 12f)]
    public void The_second_jump_frees_the_ball_from_the_paddle_and_pushes_it_once_as_the_axis_aims(KeyCode? sostenida, float vx, float vy)
    {
        Assert.Same(_escena.Pala.Transform, _escena.Bola.Transform.Parent);
        Assert.Equal(RigidbodyType2D.Kinematic, Cuerpo.BodyType);

        Lanzar(sostenida);

        Assert.True(_escena.Bola.ballInPlay);
        Assert.Null(_escena.Bola.Transform.Parent);
        Assert.Equal(RigidbodyType2D.Dynamic, Cuerpo.BodyType);
        Assert.Equal(vx, Cuerpo.Velocity.X, 3);
        Assert.Equal(vy, Cuerpo.Velocity.Y, 3);

        // One push: a later "Jump" in play adds nothing.
        Pulsar(KeyCode.Space);
        Assert.Equal(vy, Cuerpo.Velocity.Y, 3);
    }

    [Fact]
    public void Three_ten_point_bricks_show_000030_and_each_break_sounds_and_removes_its_brick()
    {
        Lanzar();
        // Three bricks of the bottom row, each struck from below in turn.
        var ladrillos = _escena.Ladrillos.Where(l => l.score == 10).Take(3).ToList();
        Assert.Equal(3, ladrillos.Count);
        foreach (var ladrillo in ladrillos)
        {
            var en = ladrillo.Transform.Position;
            Cuerpo.Position = new Vector2(en.X, en.Y - 0.8f);
            Cuerpo.Velocity = new Vector2(0f, 12f);
            Assert.True(Host.RunUntil(() => !ladrillo.GameObject.IsAlive, 2));
        }

        Assert.Equal("000030", _escena.Puntos.Value);
        Assert.Equal(30, _escena.Bola.totalScore);
        Assert.Equal(3, Motor.Audio.Recorded.CountOf(AudioEventKind.OneShot, "ladrillo_golpe"));
        Assert.Equal(Ladrillos_Escena.Filas * Ladrillos_Escena.Columnas - 3, GameObject.FindGameObjectsWithTag(Ball_script.TagBrick).Length);
    }

    [Fact]
    public void The_paddle_stays_within_its_bounds_at_its_height_however_long_it_is_driven()
    {
        var limites = _escena.Pala.boundary;
        Assert.True(limites.xMin < limites.xMax);
        var visto = new List<float>();
        foreach (var tecla in new[] { KeyCode.RightArrow, KeyCode.LeftArrow })
        {
            InputFeed.KeyDown(tecla);
            for (var i = 0; i < 150; i++)
            {
                Host.Step();
                var p = _escena.Pala.Transform.Position;
                Assert.InRange(p.X, limites.xMin, limites.xMax);
                Assert.Equal(Paddle_script.Altura, p.Y);
                visto.Add(p.X);
            }

            InputFeed.KeyUp(tecla);
        }

        // It did reach both ends, with the ball riding along.
        Assert.Equal(limites.xMax, visto.Max());
        Assert.Equal(limites.xMin, visto.Min());
        Assert.Equal(limites.xMin, _escena.Bola.Transform.Position.X, 3);
    }

    [Fact]
    public void After_the_ball_falls_on_the_floor_the_next_jump_loads_MainGame_afresh_with_both_flags_cleared()
    {
        Lanzar();
        // Pull the paddle out from under the ball and let it come down.
        InputFeed.KeyDown(KeyCode.LeftArrow);
        var bola = _escena.Bola.GameObject;
        Assert.True(Host.RunUntil(() => GameManager_script.gameOver, 20));
        InputFeed.KeyUp(KeyCode.LeftArrow);
        Host.Step();
        Assert.False(bola.IsAlive);
        Assert.True(_escena.FinJuego.ActiveSelf);
        Assert.True(GameManager_script.startGame);
        var antes = _escena;

        Pulsar(KeyCode.Space);

        Assert.NotSame(antes, _escena);
        Assert.Equal(Escenas_Muestras.MainGame, SceneManager.ActiveScene.Name);
        Assert.False(GameManager_script.gameOver);
        Assert.False(GameManager_script.startGame);
        Assert.True(_escena.Titulo.ActiveSelf);
        Assert.False(_escena.FinJuego.ActiveSelf);
        Assert.Equal("000000", _escena.Puntos.Value);
        Assert.Same(_escena.Pala.Transform, _escena.Bola.Transform.Parent);
    }
}

public sealed class ClownTests : GameTestBase
{
    [Fact]
    public void D_walks_him_right_up_to_his_top_speed_release_stops_him_and_A_and_Space_turn_and_swing_him_left()
    {
        Clown clown = null!;
        Host.Load(Escenas_Muestras.Clown, _ => clown = Payaso_Escena.Montar());
        Host.Step();
        var cuerpo = clown.rigidBody!;
        cuerpo.Position = new Vector2(-60f, Payaso_Escena.Suelo); // room to reach his top speed before the far wall
        var figura = clown.animator!;
        var imagen = figura.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Quieto_D", figura.GetCurrentState().Name);

        InputFeed.KeyDown(KeyCode.D);
        Host.RunFor(0.25);
        Assert.Equal(("Andar_D", false), (figura.GetCurrentState().Name, imagen.FlipX));
        Assert.True(clown.moveRight && clown.isMoving);
        var arrancando = cuerpo.Velocity.X;
        Host.RunFor(1);
        Assert.InRange(arrancando, 1f, clown.maxSpeed / 2f);
        // The push stops once he reaches his top speed (it may pass it by one step's worth).
        Assert.InRange(cuerpo.Velocity.X, clown.maxSpeed - 0.01f, clown.maxSpeed + (clown.Speed * 0.02f / cuerpo.Mass) + 0.01f);
        Assert.Equal(0f, cuerpo.Velocity.Y);

        InputFeed.KeyUp(KeyCode.D);
        Host.Step(3);
        Assert.Equal(Vector2.Zero, cuerpo.Velocity);
        Assert.Equal("Quieto_D", figura.GetCurrentState().Name);
        Assert.False(clown.isMoving || clown.moveRight);

        InputFeed.KeyDown(KeyCode.A);
        Host.RunFor(0.2);
        Assert.Equal(("Andar_I", true), (figura.GetCurrentState().Name, imagen.FlipX));
        Assert.True(cuerpo.Velocity.X < 0f);
        InputFeed.KeyUp(KeyCode.A);
        InputFeed.KeyDown(KeyCode.Space);
        Host.Step();
        InputFeed.KeyUp(KeyCode.Space);
        Host.Step(2);
        Assert.Equal(("Ataque_I", true), (figura.GetCurrentState().Name, imagen.FlipX));
        Assert.Equal(Vector2.Zero, cuerpo.Velocity);
        Host.RunFor(1);
        Assert.Equal("Quieto_I", figura.GetCurrentState().Name);
    }
}
