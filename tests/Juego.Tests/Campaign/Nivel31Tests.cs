using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel31Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave routine and of the routines it runs, in order.</summary>
    internal const float SumaEsperas = 1f + 1.5f + 0.1f + 0.3f + (3 * 0.1f) + (3 * 0.1f) + 0.3f + 0.3f + 0.1f + (4 * 0.1f) + 1.5f + 0.3f + 0.3f
        + 0.1f + (3 * 0.1f) + 0.3f + 1f + 3f;

    /// <summary>
    /// Level number, its script, and its values after the set's change: life, damage, fire interval, bullet speed. The
    /// hardest set adds instead of multiplying and fires slower, slower bullets.
    /// </summary>
    public static TheoryData<int, Type, float, int, float, float> Conjuntos => new()
    {
        { 31, typeof(Nivel_31), 180f, 200, 2f, 7f },
        { 1031, typeof(Nivel_1031), 720f, 400, 2f, 7f },
        { 2031, typeof(Nivel_2031), 580f, 400, 7f, 4f },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Edge_walls_mine_layers_with_turrets_snakes_and_missile_ships_the_last_between_the_two_before_it(
        int numero, Type script, float vida, int daño, float t, float bala)
    {
        const string muros = "mapa_12 en=(0, 0) contada=False";
        // Three drops at the first three of its four stops; turrets with five times the life, firing in bursts.
        string Minas() => $"minas t=2 n=3 en=[{F(P(198))} {F(P(208))} {F(P(0))} {F(P(10))}] vel=5 vida=0 daño={daño} mov=7 path=p0 desde=derecha " +
            $"soltar=4 vida_soltar={F(vida)} cuadrado={F(vida * 5f)}/{daño}/-2/50 lista=-";
        string Serpiente(float intervalo, bool dispara) =>
            $"serpiente bala={F(bala)} disparo=2x1 vel=5 vida={F(vida)} daño={daño} t={F(intervalo)} mov=4 path=p0 en=derecha dispara={dispara} lista=-";
        string Cohete(Vector3 punto) =>
            $"cohete bala={F(bala)} t={F(t)} vel=5 vida={F(vida * 3f)} daño={daño} mov=7 path=p0 en=derecha a={F(punto)} lista=-";

        var firme = Serpiente(t, dispara: true);
        var hechas = Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [muros, Minas()],
            [firme, firme, firme, Cohete(P(308)), Cohete(P(346)), Cohete(P(104))],
            [muros, muros, Minas(), firme, firme, firme, firme],
            // The staggered snakes fire at 0, 1 and 2 times the interval; the last missile ship takes the midpoint of 24 and 30.
            [Serpiente(0f, false), Serpiente(t, false), Serpiente(2f * t, false), Cohete(P(24)), Cohete(P(30)), Cohete((P(24) + P(30)) * 0.5f)],
        ], SumaEsperas, final: 1f + 3f); // after the last clear screen, 1 s and a second clear-screen wait before the 3 s

        Assert.Equal((t, bala), (Nivel.tiempo_disparo, Nivel.velocidad_bala));
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron22")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);
        Assert.Equal(3, Contar("mapa_12"));
        // Snakes come 0.1 s apart; the three staggered ones in one frame.
        Assert.InRange(hechas[1][1].Creada - hechas[1][0].Creada, 0.1f - 1e-4f, 0.12f);
        Assert.Single(hechas[3].Take(3).Select(h => h.Creada).Distinct());
    }
}
