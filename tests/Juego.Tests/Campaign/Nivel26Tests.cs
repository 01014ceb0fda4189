/*
 * Plays level 26 under its three numbers and compares what it spawns with expected text lines
 * built from each set's life and damage. Comprobar_Nivel gets those lines as a single wave of
 * fifteen entries, so their order matters. The checks below that call read Hechas, Nivel and the
 * host's errors, which the run leaves behind, so they must stay after it.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel26Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 1f + 0.1f + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 26, typeof(Nivel_26), 155f, 175 },
        { 1026, typeof(Nivel_1026), 620f, 350 },
        { 2026, typeof(Nivel_2026), 620f, 1400 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Under_the_lighthouse_four_turret_layers_and_four_missile_ships_then_snakes_and_spinning_ships_once_at_most_five_are_left(
        int numero, Type script, float vida, int daño)
    {
        // Announced before the run because the level logs this error; the exact text and the
        // single occurrence are checked afterwards.
        ExpectError("Puntos ");
        Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            // Only the turret's life and damage follow the set: life 155 gives turrets of 310 and
            // 620 gives 1240, while the drop's 600 and the layer's 70 stay fixed.
            string Capa(params int[] k) =>
                $"minas t=0 n=4 en=[{string.Join(" ", k.Select(i => F(P(i))))}] vel=5 vida=0 daño=70 mov=7 path=none desde=borde soltar=4 " +
                $"vida_soltar=600 cuadrado={F(vida * 2f)}/{daño}/2/7 lista=-";
            string Cohete(int k, string entrada, float t) =>
                $"cohete bala=6 t={F(t)} vel=7 vida={F(vida * 3f)} daño={daño} mov=7 path=p0 en={entrada} a={F(P(k))} lista=-";
            var serpiente = $"serpiente bala=6 disparo=2x1 vel=7 vida={F(vida)} daño={daño} t=2 mov=4 path=p0 en=borde dispara=False lista=-";
            var rotante = $"rotante bala=6 disparo=8 vel=7 vida={F(vida * 5f)} daño={daño} t=2 mov=4 path=p0 en=(26, 0) a=(0, 0) img=2 lista=-";
            return
            [
                [
                    "mapa_11 en=(0, 0) contada=False",
                    Capa(239, 209, 242, 212), Capa(253, 250, 220, 223), Capa(284, 254, 257, 287), Capa(298, 268, 265, 295),
                    Cohete(0, "(26, 0)", 5f), Cohete(9, "(26, 0)", 6f), Cohete(198, "(-26, 0)", 4.5f), Cohete(207, "(-26, 0)", 5.5f),
                    serpiente, serpiente, rotante, rotante, rotante, rotante,
                ],
            ];
        }, SumaEsperas);

        // The spawn-point count, once, to the error log.
        Assert.Equal(["Puntos " + Puntos_Layout.Count], Host.Errors.Select(e => e.Message));
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 1")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);

        // The snakes and spinning ships came in the first frame with at most five of the eight before them alive.
        var serpiente = Hechas[9];
        // Index 9 is the first snake, after the map, four layers and four missile ships. This
        // count and the one 0.05 s earlier bracket the moment the living fall to five.
        Assert.True(Vivas(serpiente.Creada) <= 5);
        Assert.True(Vivas(serpiente.Creada - 0.05f) > 5);
        Assert.All(Hechas.Skip(10), h => Assert.Equal(serpiente.Creada, h.Creada));
    }
}
