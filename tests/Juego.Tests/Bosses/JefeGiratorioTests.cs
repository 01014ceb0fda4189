/*
 * Runs the spinning boss Boos_5 and its blades Hijo_Cuchilla against the clock, waiting on the
 * boss's own state fields to find where a stage begins or ends. Jefe makes the boss with the ship
 * at Jugador1 and steps once. One test follows a whole cycle; the others set life, state or a
 * blade directly to reach a single rule without playing up to it.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>The spinning dash boss: its cycle of wind-ups, dashes, blades and rest, its fury, its bounce, and its blades.</summary>
public class JefeGiratorioTests : JefesTestBase
{
    private static readonly Vector3 Jugador1 = new(-5f, -2f, 0f);

    private Boos_5 _jefe = null!;

    private void Jefe(float vida = 1000f)
    {
        NivelJefes(jugador: Jugador1);
        Fabrica.Crear_Enemigo_Boos_5(15f, vida, 10f, (int)Crear_Personaje.Tipo_Respwn.Posicion, new Vector3(3f, 2f, 0f));
        _jefe = Ultimo<Boos_5>();
        Host.Step();
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 6)]
    public void It_dashes_twice_at_where_the_ship_was_then_lets_out_its_blades_and_rests_ten_seconds(bool furioso, int cuchillas)
    {
        Jefe();
        _jefe.furioso = furioso;
        var inicio = Time.Elapsed;

        // A wind-up from 1 to 700 degrees a second at 300 a second squared.
        Host.RunUntil(() => !_jefe.parado);
        // (700 - 1) / 300 is 2.33 s, which the range brackets by a few frames.
        Assert.InRange(Time.Elapsed - inicio, 2.25f, 2.4f);
        Assert.Equal((1, Jugador1), (_jefe.contador_dash, _jefe.posicion_player));

        var jugador2 = new Vector3(5f, -3f, 0f);
        // The ship moves while the first dash is under way. That dash must still end near the old
        // place, as its target was fixed when it began; the second takes the new place.
        Jugador!.Transform.Position = jugador2;
        Host.RunUntil(() => _jefe.parado);
        Assert.True(Vector2.Distance(new Vector2(Jugador1.X, Jugador1.Y), new Vector2(_jefe.Transform.Position.X, _jefe.Transform.Position.Y)) < 1f);
        Assert.Empty(Activos<Hijo_Cuchilla>());

        Host.RunUntil(() => !_jefe.parado);
        Assert.Equal((2, jugador2), (_jefe.contador_dash, _jefe.posicion_player));
        Host.RunUntil(() => _jefe.parado);
        var suelta = Time.Elapsed;
        Assert.Equal(cuchillas, Activos<Hijo_Cuchilla>().Count);
        // Still one child with four or six blades out, so blades aren't held among the counted
        // enemies.
        Assert.Equal(1, Contador.ChildCount);

        Host.RunUntil(() => _jefe.contador_dash == 0, 20);
        Assert.InRange(Time.Elapsed - suelta, 10f - 0.03f, 10f + 0.03f);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(51f, true)]
    public void Below_half_its_starting_life_it_is_furious_and_exactly_half_is_not(float daño, bool furioso)
    {
        // With 100 life, 50 damage leaves 50, which isn't below half; 51 leaves 49, which is.
        Jefe(vida: 100f);
        Campaña!.daño = daño;
        Bala(_jefe.Transform.Position);
        Host.Step();
        Assert.Equal(100f - daño, _jefe.vida);
        Assert.Equal(furioso, _jefe.furioso);
    }

    [Fact]
    public void Furious_and_resting_with_its_blades_out_it_bounces_off_the_screen_edges_at_its_unnormalised_speed()
    {
        Jefe();
        (_jefe.contador_dash, _jefe.parado, _jefe.furioso, _jefe.mover_furioso) = (2, true, true, true);
        _jefe.Transform.Position = new Vector3(0f, 0f, 0f);
        // The heading is 2 long on purpose: as it isn't normalised, the boss covers twice its
        // speed, and the bounce has to flip x while keeping that length.
        _jefe.inDirection = new Vector2(2f, 0f);
        Host.RunFor(0.1);
        Assert.Equal(2f * (15f + Boos_5.ExtraFurioso) * 0.1f, _jefe.Transform.Position.X, 1);

        Host.RunFor(1.5);
        Assert.True(_jefe.inDirection.X < 0f, $"still heading {_jefe.inDirection}");
        Assert.Equal(2f, _jefe.inDirection.Length(), 3);
        Assert.InRange(_jefe.Transform.Position.X, -Camara.HalfExtents.X, Camara.HalfExtents.X);
    }

    [Fact]
    public void A_blade_spins_up_three_seconds_flies_and_shatters_six_seconds_later_even_when_its_boss_is_gone()
    {
        Jefe();
        var hoja = GameObject.Instantiate(PlantillasJefes.CuchillaJefe, Vector3.Zero, Quaternion.Identity).GetComponent<Hijo_Cuchilla>()!;
        Host.Step();
        Assert.Same(_jefe.GameObject, hoja.padre);
        var inicio = Time.Elapsed;
        Host.RunUntil(() => hoja.rotando);
        Assert.InRange(Time.Elapsed - inicio, 2.95f, 3.05f);
        var lanzada = Time.Elapsed;
        Assert.Equal(RigidbodyType2D.Dynamic, hoja.rb2D!.BodyType);

        // The blade holds its boss in padre, so the boss is destroyed in mid-flight to show that
        // the blade still flies, shatters on time and logs no error.
        GameObject.Destroy(_jefe.GameObject);
        Host.RunFor(5.5);
        Assert.True(hoja.IsAlive);
        Assert.InRange(hoja.Transform.Position.X, -Camara.HalfExtents.X, Camara.HalfExtents.X);
        Host.RunUntil(() => !hoja.IsAlive, 2);
        // The six seconds count from the launch, not from the blade's creation three seconds
        // earlier.
        Assert.InRange(Time.Elapsed - lanzada, 6f - 0.03f, 6f + 0.05f);
        Assert.False(Log.Contains(LogLevel.Error, "Hijo_Cuchilla"));
    }
}
