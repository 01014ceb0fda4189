using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel13Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 13, typeof(Nivel_13), 90f, 110 },
        { 1013, typeof(Nivel_1013), 360f, 220 },
        { 2013, typeof(Nivel_2013), 360f, 880 },
    };

    private static readonly int[] Anillo = [70, 71, 72, 62, 52, 41, 30, 18, 6, 5, 4, 14, 24, 35, 46, 58];
    private static readonly int[] Nucleo = [44, 45, 33, 34, 53, 54, 43];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void A_formation_then_four_shakes_then_the_boss_with_an_escort_every_3_s_while_it_lives(int numero, Type script, float vida, int daño)
    {
        // Everything lives 8 s: escorts join the boss 1, 4 and 7 s after it, and the one from 7 s is the last to fall.
        EdadMuerte = 8f;
        var oleadas = Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            const string lista = "lista=0,5,7,-7";
            string Formacion(int k, int disparos, int img) =>
                $"generica bala=8.5 disparo=1x{disparos} vel=10 vida={F(vida)} daño={daño} t=2 mov=7 path=p0 en={InicioPatron(0)} a={F(P(k))} img={img} {lista}";
            var escolta = $"generica bala=8.5 disparo=1x1 vel=3 vida={F(vida * 0.5f)} daño={daño} t=0 mov=2 path=p0 en=borde a={F(P(0))} img=135 {lista}";
            return
            [
                [
                    .. Anillo.Select(k => Formacion(k, 1, 12)),
                    .. Nucleo.Select(k => Formacion(k, 3, 13)),
                    // The factory halves the shielded ship's life.
                    $"escudos bala=8.5 disparo=2x5 vel=10 vida={F(vida * 2f)} daño={daño} t=1 mov=7 path=p0 en=(26, 0) a={F(P(38))} {lista}",
                ],
                [$"jefe5 vel=15 vida={F(vida * 100f)} daño={daño} en=borde contada=True", escolta, escolta, escolta],
            ];
        }, SumaEsperas, final: 6f);

        // Four shakes 0.5 s apart, 1.5 s after the field is clear; the boss 2 s after the last.
        var despejado = Ultima_Muerte(oleadas[0]);
        var jefe = oleadas[1][0];
        Assert.Equal(4, Temblores.Count);
        Assert.InRange(Temblores[0] - despejado, 1.5f, 1.56f);
        Assert.Equal([0.5f, 0.5f, 0.5f], Temblores.Zip(Temblores.Skip(1), (a, b) => MathF.Round(b - a, 2)));
        Assert.InRange(jefe.Creada - Temblores[3], 2f, 2.02f);
        Assert.Equal([1f, 4f, 7f], oleadas[1].Skip(1).Select(e => MathF.Round(e.Creada - jefe.Creada, 1)));
    }

    [Fact]
    public void A_boss_downed_within_its_first_second_gets_no_escort_and_the_level_is_still_won()
    {
        EdadMuerte = 0.9f;

        Jugar(13);

        Assert.Single(Pantalla.llamadas);
        Assert.Equal(1, Contar("jefe5"));
        Assert.DoesNotContain(Lineas(), l => l.Contains("img=135", StringComparison.Ordinal));
    }

    /// <summary>Every wait of the wave script but the escorts' (none when the boss falls within a second).</summary>
    internal const float SumaEsperas = 1f + (16 * 0.3f) + (7 * 0.3f) + 0.3f + 1.5f + (3 * 0.5f) + 2f + 1f + 1f + 6f;
}
