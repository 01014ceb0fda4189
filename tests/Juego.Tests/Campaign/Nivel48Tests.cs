/*
 * Checks levels 48, 1048 and 2048 against three expected waves, the last being fifteen ships sent
 * 1.5 s apart. The theory takes its life and damage from Conjuntos, builds the expected texts and
 * times with local helpers, and passes them to Comprobar_Nivel_Cronometrado with the sum of the
 * script's waits. It also passes its own closing time, because the last ship falls before the
 * script's waits are over. Level settings and stored paths are asserted on the level after that
 * run.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel48Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own: 64.1 s.</summary>
    internal const float SumaEsperas = 1f + 0.1f + (2 * 3f) + 6f + (2 * 0.1f) + ((5 * 0.1f) + (4 * 2f)) + 0.3f
        + ((5 * 0.1f) + (4 * 2f)) + (2 * 3f) + 1f + (15 * 1.5f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 48, typeof(Nivel_48), 265f, 285 },
        { 1048, typeof(Nivel_1048), 1060f, 570 },
        { 2048, typeof(Nivel_2048), 1060f, 2280 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Black_holes_blade_layers_and_snakes_then_snakes_and_spinners_then_fifteen_ships_over_three_edge_walls_side_scrolling(
        int numero, Type script, float vida, int daño)
    {
        Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            // The count n comes from the array, so it cannot drift from the listed stops. Only the
            // layer itself takes vidaCapa; what it drops keeps the row's life, so in level 48 a
            // blade layer has 2650 and its drops 265.
            string Capa(int[] paradas, float t, float vidaCapa, string desde, int soltar) =>
                $"minas t={F(t)} n={paradas.Length} en=[{string.Join(" ", paradas.Select(k => F(P(k))))}] vel=4 vida={F(vidaCapa)} daño={daño} " +
                $"mov=7 path=none desde={desde} soltar={soltar} vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/2/4 lista=-";
            var rotante = $"rotante bala=6 disparo=8 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde a=(0, 0) img=4 lista=-";
            var serpiente = $"serpiente bala=6 disparo=1x1 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde dispara=True lista=-";
            // Ship i of the fifteen fires every 2 + i seconds.
            string Generica(int i) =>
                $"generica bala=6 disparo=1x3 vel=4 vida={F(vida)} daño={daño} t={2 + i} mov=4 path=none en=borde a=(0, 0) img=34 lista=-";
            (float, string)[] Serpientes(float desde) => [.. Enumerable.Range(0, 5).Select(i => (desde + (2.1f * i), serpiente))];
            // Serpientes shifts one pattern of five by its argument: from 12.3 the last snake
            // comes at 20.7, from 0 at 8.4, and the next spinner follows 0.1 s later. The last of
            // the fifteen ships comes at 14 * 1.5 = 21 s.
            return
            [
                [
                    (0f, "mapa_12 en=(0, 0) contada=False"), (0f, "mapa_12 en=(0, 0) contada=False"),
                    // The black-hole layer has the level's life; the blade layers ten times it.
                    (0f, Capa([108, 100, 148, 60], 0.2f, vida, "(0, 25)", 3)),
                    (0.1f, rotante), (3.1f, rotante),
                    (12.1f, Capa([.. Enumerable.Repeat(203, 31)], 3f, vida * 10f, "(0, 25)", 6)),
                    (12.2f, Capa([.. Enumerable.Repeat(5, 30)], 3f, vida * 10f, "(0, -25)", 6)),
                    .. Serpientes(12.3f),
                ],
                [.. Serpientes(0f), (8.5f, rotante), (11.5f, rotante)],
                [(0f, "mapa_12 en=(0, 0) contada=False"), .. Enumerable.Range(0, 15).Select(i => (1.5f * i, Generica(i)))],
            ];
        }, SumaEsperas, final: 0.5f + 3f); // the last ship falls half a second before the closing 1 s wait ends

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.parallax, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Same(Politica_Patrones.Plantilla, Nivel.Politica);
        Assert.Equal((4f, 6f, 2f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        // Slots 0 to 7 hold paths 1 to 8, and the last two hold 63 and 64. The expected texts all
        // say path=none, so a wrong slot would not show in the waves and has to be caught here.
        int[] caminos = [1, 2, 3, 4, 5, 6, 7, 8, 63, 64];
        Assert.Equal(caminos.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
    }
}
