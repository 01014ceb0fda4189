using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel16Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 16, typeof(Nivel_16), 105f, 125 },
        { 1016, typeof(Nivel_1016), 420f, 250 },
        { 2016, typeof(Nivel_2016), 420f, 1000 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void The_turret_then_forty_eight_segments_in_threes_around_four_loops_four_times_over(int numero, Type script, float vida, int daño)
    {
        var oleadas = Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [
                "torreta en=(0, 0) contada=False",
                // Each group starts where its path starts; the first two paths fire down (5), the last two up (4).
                .. Enumerable.Range(0, 16).SelectMany(g => Enumerable.Repeat(
                    $"segmento bala=6 disparo={(g % 4 < 2 ? 5 : 4)}x1 vel=5 vida={F(vida)} daño={daño} t=5 mov=5 path=p{g % 4} " +
                    $"en={InicioPatron(g % 4)} dispara=True lista=0,5,7,-7", 3)),
            ],
        ], SumaEsperas);

        // Ships that fall while others still enter change nothing: all 48 come 0.3 s apart.
        var segmentos = oleadas[0].Skip(1).ToList();
        Assert.Equal(47 * 0.3f, segmentos[^1].Creada - segmentos[0].Creada, 0.021f);
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + (48 * 0.3f) + 1f + 3f;
}
