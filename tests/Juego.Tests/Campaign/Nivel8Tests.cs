using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel8Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 8, typeof(Nivel_8), 65f, 85 },
        { 1008, typeof(Nivel_1008), 260f, 170 },
        { 2008, typeof(Nivel_2008), 260f, 680 },
    };

    private static readonly int[] Ejemplo1 = [66, 78, 67, 90, 79, 102, 91, 114, 103, 115, 104, 105, 94, 95, 84, 85, 74, 75];
    private static readonly int[] Ejemplo2 = [67, 75, 68, 74, 59, 61, 47, 51, 49, 25, 29, 26, 28];
    private static readonly int[] Ejemplo3 = [84, 80, 68, 69, 70, 72, 73, 74, 46, 4, 52, 34, 42, 35, 41, 36, 40];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Two_formations_side_by_side_then_three_formations_each_followed_by_more_rotating_ships(
        int numero, Type script, float vida, int daño)
    {
        string Formacion(int ranura, int k, int img) =>
            $"generica bala=8 disparo=3x1 vel=8 vida={F(vida)} daño={daño} t=2 mov=9 path=p{ranura} en={InicioPatron(ranura)} " +
            $"a={F(P(k))} img={img} lista=-";
        var rotante = $"rotante bala=8 disparo=8 vel=4 vida={F(vida * 5f)} daño={daño} t=2 mov=4 path=p0 en=(26, 0) a=(0, 0) img=2 lista=-";

        Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            // Both routines make a ship in the same frames, the wave script's first; the formation alongside ends with
            // a rotating ship, which holds the first wait.
            [.. Enumerable.Range(0, 10).SelectMany(k => new[] { Formacion(1, k, 6), Formacion(0, k + 10, 4) }), rotante],
            [.. Ejemplo1.Select(k => Formacion(2, k, 44)), .. Enumerable.Repeat(rotante, 2)],
            [.. Ejemplo2.Select(k => Formacion(3, k, 0)), .. Enumerable.Repeat(rotante, 3)],
            [.. Ejemplo3.Select(k => Formacion(3, k, 54)), .. Enumerable.Repeat(rotante, 4)],
        ], SumaEsperas);

        Assert.Equal((68, 10), (Contar("generica"), Contar("rotante")));
        int[] patrones = [43, 44, 45, 46];
        Assert.Equal(patrones.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
    }

    /// <summary>Every wait of the wave script, in order (the formation alongside runs beside it).</summary>
    internal const float SumaEsperas = 1f + (10 * 0.5f) + (18 * 0.4f) + (13 * 0.5f) + (17 * 0.5f) + 1f + 3f;
}
