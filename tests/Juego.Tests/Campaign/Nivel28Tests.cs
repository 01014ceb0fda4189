using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel28Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 0.2f + (9 * 0.8f) + 0.1f + 0.2f + (19 * 0.8f) + 3f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 28, typeof(Nivel_28), 165f, 85 },
        { 1028, typeof(Nivel_1028), 660f, 170 },
        { 2028, typeof(Nivel_2028), 660f, 680 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Four_turret_layers_from_the_sides_then_nine_ships_on_the_loop_then_the_layers_again_and_nineteen_slower_ships(
        int numero, Type script, float vida, int daño)
    {
        Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            // Stop, entry point, life of a drop and the turret's fire interval: 5, 4, 3 and 2 s in every set.
            string[] capas =
            [
                .. new[] { ("(0, 6)", "(0, 16)", "0", 5f, 5f), ("(7, 0)", "(17, 0)", "0.5", 5f, 4f), ("(-7, 0)", "(-17, 0)", "1", 3f, 3f),
                    ("(0, -7)", "(0, -17)", "0.5", 3f, 2f) }.Select(c =>
                    $"minas t={c.Item3} n=1 en=[{c.Item1}] vel=7 vida=0 daño={daño} mov=7 path=p0 desde={c.Item2} soltar=4 " +
                    $"vida_soltar={F(vida * c.Item4)} cuadrado={F(vida * 5f)}/{daño}/{F(c.Item5)}/7 lista=0,15,8,-8"),
            ];

            // Made at (-10, 11), which stands on the left edge's line of the test view.
            string Nave(float v, float t) =>
                $"generica bala=4 disparo=2x1 vel=7 vida={F(v)} daño={daño} t={F(t)} mov=5 path=p0 en=izquierda a=(0, 0) img=110 lista=0,15,8,-8";
            return
            [
                ["torreta en=(0, 0) contada=False", .. capas],
                [.. Enumerable.Repeat(Nave(vida * 2f, 10f), 9)],
                [.. capas],
                [.. Enumerable.Repeat(Nave(vida, 12f), 19)],
            ];
        }, SumaEsperas, final: 4.79f); // 0.8 + 3 + 3 s after the last ship, which falls 2 s after it came

        // The loop its object carries; no path is loaded.
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 4")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);
    }

    [Fact]
    public void The_loops_ships_come_with_two_enemies_still_alive_but_the_second_layers_wait_for_a_clear_screen()
    {
        // Two enemies that are not the level's stay alive throughout.
        var otros = new List<GameObject>();
        Empezar(28, () => otros.AddRange(Enumerable.Range(0, 2).Select(i => new GameObject("Otro " + i))));
        otros.ForEach(o => o.Transform.SetParent(Contador, worldPositionStays: false));
        Host.RunFor(30);

        Assert.Equal(["torreta", .. Enumerable.Repeat("minas", 4), .. Enumerable.Repeat("generica", 9)], Lineas().Select(l => l.Split(' ')[0]));
    }
}
