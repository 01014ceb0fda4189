/*
 * Checks the phases of boos_4 and what it launches: circle volleys, lasers and walls. Jefe stops
 * the boss's animation, so the tests call the methods its clips would call, such as Disparar,
 * lanzaLaser and lanzaParedes, at moments they choose. Life is written straight to the boss and
 * followed by a step, in which the phase is worked out. Volleys need both the fire event and an
 * elapsed interval, so those tests depend on how long they run.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>The wall-launching boss: its two phases, its circle volleys, lasers and walls.</summary>
public class JefeMurosTests : JefesTestBase
{
    private boos_4 _jefe = null!;

    /// <summary>The boss of life 1000 made by its maker, its animation stopped (the test calls its events), at (2, 1).</summary>
    private void Jefe()
    {
        NivelJefes();
        Fabrica.Crear_Enemigo_boss_4(1000f, 10f);
        _jefe = Ultimo<boos_4>();
        SinAnimacion(_jefe);
        Host.Step();
        _jefe.Transform.Position = new Vector3(2f, 1f, 0f);
    }

    /// <summary>
    /// Life left, then the phase, the volley interval, the lasers of one scatter and the headings of one circle volley
    /// (a phase-2 volley goes round the same 20 headings twice).
    /// </summary>
    public static TheoryData<float, int, float, int, int> Fases() => new()
    {
        { 501f, 1, 5f, 10, 20 },
        { 500f, 2, 10f, 15, 20 },
        { 120f, 2, 10f, 15, 20 },
    };

    [Theory]
    [MemberData(nameof(Fases))]
    public void Half_its_starting_life_or_less_is_phase_2_with_longer_circle_volleys_half_as_often_and_more_lasers(float vida, int fase,
        float intervalo, int lasers, int rumbos)
    {
        Jefe();
        // At speed 0 the bullets stay where they appear, so none leaves the view before the volley
        // is counted.
        _jefe.disparo_Controlador!.velocidad = 0f;
        _jefe.vida = vida;
        Host.Step();
        Assert.Equal(fase, _jefe.nivel);

        _jefe.lanzaLaser();
        Assert.Equal(lasers, Activos<LaseresAleatorios>().Count);
        Assert.Equal(lasers, Vivos("Aviso_Laser(Clone)").Count);

        // The volley due since 3 s comes at once: four rings of as many steps as seconds between volleys.
        Host.RunFor(3.1);
        _jefe.Disparar();
        // Long enough for the whole volley: 2.3 s at an interval of 5, 4.3 s at 10.
        Host.RunFor(0.4 * intervalo + 0.3);
        var balas = BalasEnemigas();
        Assert.Equal(_jefe.Tiempo_Disparo, intervalo);
        // 80 bullets at an interval of 5 and 160 at 10. Headings are rounded before Distinct so
        // that float noise doesn't split one into several.
        Assert.Equal(4 * 4 * (int)intervalo, balas.Count);
        Assert.Equal(rumbos, balas.Select(b => MathF.Round(Rumbo(b.Transform))).Distinct().Count());

        // The next volley waits out the interval.
        Host.RunFor(intervalo - (0.4 * intervalo) - 0.6);
        // Together the two waits end 0.3 s short of the interval, at 4.7 s or 9.7 s after
        // Disparar, with no new bullet; the next 0.6 s crosses it.
        Assert.Equal(4 * 4 * (int)intervalo, BalasEnemigas().Count);
        Host.RunFor(0.6);
        Assert.True(BalasEnemigas().Count > 4 * 4 * (int)intervalo);
    }

    [Fact]
    public void Without_the_fire_event_no_volley_comes_however_late_it_is()
    {
        Jefe();
        // Six seconds is past the 3 s at which the first volley falls due, so the missing event is
        // what holds it back.
        Host.RunFor(6);
        Assert.Empty(BalasEnemigas());
        _jefe.Disparar();
        Host.Step(2);
        Assert.NotEmpty(BalasEnemigas());
        _jefe.NoDisparar();
        // Gives a volley already begun time to finish. The 6 s after it exceed the 5 s interval,
        // so a volley still allowed would raise the count; bullets leaving can only lower it.
        Host.RunFor(12);
        var quedan = BalasEnemigas().Count;
        Host.RunFor(6);
        Assert.True(BalasEnemigas().Count <= quedan);
    }

    [Fact]
    public void The_28_wall_pairs_are_every_pair_of_the_first_eight_heights_in_order()
    {
        // Eight heights give 8 × 7 / 2 = 28 pairs. Those starting with 0 take indices 0 to 6,
        // those with 1 begin at 7, and those with 4 begin at 7 + 6 + 5 + 4 = 22, so 24 is (4, 7).
        var pares = Enumerable.Range(0, 28).Select(boos_4.Par).ToList();
        Assert.Equal((0, 1), pares[0]);
        Assert.Equal((0, 7), pares[6]);
        Assert.Equal((1, 2), pares[7]);
        Assert.Equal((4, 7), pares[24]);
        Assert.Equal((6, 7), pares[27]);
        Assert.Equal(28, pares.Distinct().Count());
        Assert.All(pares, p => Assert.True(p.I < p.J && p.J < boos_4.PuntosSorteados));
        Assert.Equal(pares.OrderBy(p => p.I).ThenBy(p => p.J), pares);
    }

    [Theory]
    [InlineData(1000f, false)]
    [InlineData(400f, true)]
    public void Walls_leave_from_two_different_heights_and_in_phase_2_sometimes_a_third(float vida, bool fase2)
    {
        Jefe();
        _jefe.vida = vida;
        Host.Step();
        // A fixed seed makes the 200 draws, and so the count of third walls, the same on each run.
        Rng.InitState(7);
        var terceras = 0;
        for (var i = 0; i < 200; i++)
        {
            // A fresh array each round, so a third wall left from an earlier launch isn't counted
            // again.
            _jefe.obj_pared = new GameObject?[3];
            _jefe.lanzaParedes();
            var alturas = _jefe.obj_pared.Take(2).Select(m => m!.Transform.Position.Y).ToList();
            Assert.NotEqual(alturas[0], alturas[1]);
            Assert.All(_jefe.obj_pared.Where(m => m is not null), m => Assert.Contains(m!.Transform.Position.Y, _jefe.posiciones_pared.Take(8).Select(p => p.Y)));
            terceras += _jefe.obj_pared[2] is null ? 0 : 1;
        }

        // One sound per launch, however many walls leave.
        Assert.Equal(200, Sonados("Sonido_Laser_1"));
        if (fase2)
        {
            // Between 10 and 35 percent of the 200 launches.
            Assert.InRange(terceras, 20, 70);
        }
        else
        {
            Assert.Equal(0, terceras);
        }
    }

    [Fact]
    public void A_wall_crosses_the_screen_to_the_left_and_goes_once_it_has_left_the_view()
    {
        Jefe();
        var muro = Instantiate(PlantillasJefes.MuroJefe, new Vector3(12f, 0f, 0f));
        Host.RunFor(1);
        // The wall moves 7 units a second: x is 5 after 1 s, -5.5 after 2.5 s and still in view,
        // and would be -19.5 after 4.5 s, long out of it.
        Assert.Equal(12f - 7f, muro.Transform.Position.X, 1);
        Host.RunFor(1.5);
        Assert.True(muro.IsAlive);
        Host.RunFor(2);
        Assert.False(muro.IsAlive);
    }

    private static GameObject Instantiate(Template plantilla, Vector3 donde) => GameObject.Instantiate(plantilla, donde, plantilla.Rotation);
}
