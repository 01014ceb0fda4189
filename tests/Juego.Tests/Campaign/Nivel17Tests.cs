using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel17Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 17, typeof(Nivel_17), 110f, 130 },
        { 1017, typeof(Nivel_1017), 440f, 260 },
        { 2017, typeof(Nivel_2017), 440f, 1040 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Sentries_a_meteor_shower_and_three_waves_of_corner_layers_with_a_black_hole_then_blades_and_circling_ships(
        int numero, Type script, float vida, int daño)
    {
        // Every layer enters at (-10.62, 10); the level stores no zone list.
        string Capa(string t, int n, string en, int soltar, string disparo) =>
            $"minas t={t} n={n} en=[{en}] vel=5 vida=0 daño={daño} mov=7 path=p0 desde=(-10.62, 10) soltar={soltar} vida_soltar={F(vida)} " +
            $"cuadrado={F(vida)}/{daño}/{disparo}/105 lista=-";
        string[] Esquinas(string disparo) =>
        [
            Capa("0", 1, "(-10.62, 4)", 4, disparo), Capa("0", 1, "(-10.62, -4)", 4, disparo), Capa("0", 1, "(10.62, -4)", 4, disparo),
            Capa("0", 1, "(10.62, 4)", 4, disparo),
        ];

        // The last circling ship falls 0.5 s before the 1.5 s and 1 s waits after it are over.
        Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [
                "mapa_6 en=(0, 0) contada=False",
                "meteoritos vel=2.5 n=20 cada=3 regla=1 a=(3, -13) suelo=False contada=False",
                // Bursting turrets (a negative interval), and a black hole in the centre.
                .. Esquinas("-3"),
                Capa("0", 1, "(0, 0)", 3, "3"),
            ],
            [.. Esquinas("3")],
            [
                Capa("1", 10, string.Join(" ", Enumerable.Repeat("(0, 0)", 10)), 6, "3"),
                .. Esquinas("-3"),
                .. Enumerable.Repeat(
                    $"generica bala=8 disparo=9x1 vel=5 vida={F(vida)} daño={daño} t=3 mov=5 path=p0 en=(0, -25) a={F(P(0))} img=0 lista=-", 10),
            ],
        ], SumaEsperas, final: (1.5f + 1f - EdadMuerte) + 3f);
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 1f + 1f + (10 * 1.5f) + 1f + 3f;
}
