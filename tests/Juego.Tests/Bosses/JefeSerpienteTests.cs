using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>The snake boss's segment: its look and volleys, both ships' bullets, its death snake, and a ram into a station.</summary>
public class JefeSerpienteTests : JefesTestBase
{
    private static readonly Vector3 Donde = new(3f, 2f, 0f);

    private Boss_6_Hijo Segmento(float vida = 100f)
    {
        var copia = Fabrica.Crear_Enemigo_boss_6(0f, vida, 25f, 0, (int)Crear_Personaje.Tipo_Respwn.Posicion, null, Donde, default, null)!;
        Host.Step();
        return copia.GetComponent<Boss_6_Hijo>()!;
    }

    [Fact]
    public void It_is_shown_three_times_larger_faces_the_ship_and_fires_the_volleys_its_level_asks_for()
    {
        NivelJefes(jugador: new Vector3(-3f, 2f, 0f));
        var s = Segmento();
        Assert.Equal(new Vector3(3f, 3f, 3f), s.Transform.LocalScale);
        Assert.Equal(Boss_6_Hijo.VelocidadBala, s.disparo_Controlador!.velocidad);
        Assert.Equal(90f, Rumbo(s.Transform), 2);

        s.Disparar3();
        Assert.Equal(3, BalasEnemigas().Count);
        s.Disparar();
        Assert.Equal(4, BalasEnemigas().Count);
        Assert.All(BalasEnemigas(), b => Assert.Equal(25f, b.daño));
    }

    [Theory]
    [InlineData(Nave.Campaña, 40f)]
    [InlineData(Nave.Infinita, 30f)]
    public void Either_ships_bullets_hurt_it_with_that_ships_damage_and_the_death_snake_carries_the_killing_hits(Nave nave, float daño)
    {
        NivelJefes(nave);
        var s = Segmento(vida: 2f * daño);
        var bar = s.vida_enemigo!;
        Disparo(nave, Donde);
        Host.Step();
        Assert.Equal(daño, s.vida);

        // A hit that leaves exactly no life kills.
        Disparo(nave, Donde);
        Host.Step(2);
        Assert.False(s.IsAlive);
        Assert.False(bar.IsAlive);
        var serpiente = Contador.GetChild(0).GetComponent<Nave_3_Controlador>()!;
        Assert.Equal((daño, 2f * daño * 0.25f, 9f), (serpiente.daño, serpiente.vida, serpiente.velocidad));
        Assert.Equal((int)Movimiento_Controlador.Tipo_Movimiento.Mover_Aleatorio, serpiente.tipo_movimiento);
        Assert.Equal(1, Pagos());
    }

    [Fact]
    public void Rammed_into_a_station_it_ends_at_once_without_a_snake_and_a_hit_later_in_the_frame_adds_nothing()
    {
        // Two physics steps a frame: the ram in one, a lethal hit in the next, before the segment is gone.
        Host.FrameSeconds = 0.04f;
        NivelJefes();
        var s = Segmento();
        var estacion = Solido("Estacion", "Estacion", Donde + new Vector3(1.6f, 0f, 0f));
        var victima = estacion.AddComponent<EstacionPrueba>();
        estacion.AddComponent<GolpeTrasLaEmbestida>().segmento = s;
        Host.Step(2);

        Assert.False(s.IsAlive);
        Assert.True(s.muerto1);
        Assert.Equal([25f], victima.golpes);
        Assert.Equal(1, Pagos());
        Assert.Equal(0, Contador.ChildCount);
    }

    private static void Disparo(Nave nave, Vector3 donde)
    {
        if (nave == Nave.Infinita)
        {
            BalaInfinita(donde);
        }
        else
        {
            Bala(donde);
        }
    }
}

/// <summary>A station the player defends: it carries a campaign ship's contract so a ram into it is charged.</summary>
public sealed class EstacionPrueba : Behaviour, INaveCampaña, IRecibeDaño
{
    public readonly List<float> golpes = new();

    public float DañoNave => 0f;

    public void RestarVida(float d) => golpes.Add(d);
}

/// <summary>In the physics step after the station was rammed, a lethal hit on the segment (as a bullet arriving then would).</summary>
public sealed class GolpeTrasLaEmbestida : Behaviour
{
    public Boss_6_Hijo? segmento;
    private bool _hecho;

    protected override void FixedUpdate()
    {
        if (!_hecho && GetComponent<EstacionPrueba>()!.golpes.Count > 0)
        {
            _hecho = true;
            segmento!.RestarVida(1000f);
        }
    }
}
