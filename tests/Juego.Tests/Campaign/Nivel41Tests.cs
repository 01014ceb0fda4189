/*
 * Runs levels 41, 1041 and 2041 through the same two expected waves, with life and damage taken
 * from the Conjuntos row. The builder passed to Comprobar_Nivel_Cronometrado makes a settings text
 * for each object and places it at its second within the wave. Game type and base speeds are
 * asserted last, on the level left by that run.
 */
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel41Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own.</summary>
    internal const float SumaEsperas = 1f + 0.1f + (6 * 0.1f) + 0.1f + 1f + (3 * 0.1f) + (3 * 0.1f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 41, typeof(Nivel_41), 230f, 250 },
        { 1041, typeof(Nivel_1041), 920f, 500 },
        { 2041, typeof(Nivel_2041), 920f, 2000 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void A_black_hole_dropper_six_missile_ships_and_a_snake_then_three_snakes_and_three_mine_layers_from_the_edges_side_scrolling(
        int numero, Type script, float vida, int daño)
    {
        EdadMuerte = 2.5f;
        Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            // Only the target point differs between the six missile ships. They start at 1.1 + 0.1
            // * i, so the last, with i = 5, comes at 1.6 s, just before the snake at 1.7 s.
            string Cohete(int k) => $"cohete bala=7 t=1.8 vel=6 vida={F(vida)} daño={daño} mov=7 path=p0 en=derecha a={F(P(k))} lista=-";
            var serpiente = $"serpiente bala=7 disparo=2x1 vel=6 vida={F(vida)} daño={daño} t=1.8 mov=4 path=none en=borde dispara=True lista=-";
            // The two stops are written as literal points, not looked up through P, and n=2 must
            // agree with them.
            var minas = $"minas t=4 n=2 en=[(0, 1) (23, 31)] vel=6 vida={F(vida)} daño={daño} mov=4 path=none desde=borde soltar=1 " +
                $"vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/1.8/6 lista=-";
            // Four stops in visiting order, matching n=4 in the dropper's line.
            var agujeros = string.Join(" ", new[] { 225, 270, 237, 280 }.Select(k => F(P(k))));
            return
            [
                [
                    (0f, "mapa_12 en=(0, 0) contada=False"), (0f, "mapa_12 en=(0, 0) contada=False"),
                    // Placed at its point beyond the right edge; life 0, and life 0 for what it drops.
                    (1f, $"minas t=0 n=4 en=[{agujeros}] vel=6 vida=0 daño={daño} mov=7 path=none desde=(26, 2) soltar=3 vida_soltar=0 " +
                        $"cuadrado=0/{daño}/1.8/6 lista=-"),
                    .. new[] { 254, 256, 286, 265, 263, 293 }.Select((k, i) => (1.1f + (0.1f * i), Cohete(k))),
                    (1.7f, serpiente),
                ],
                [(0f, serpiente), (0.1f, serpiente), (0.2f, serpiente), (0.3f, minas), (0.4f, minas), (0.5f, minas)],
            ];
        }, SumaEsperas);

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.parallax, NivelSeleccionado.Instance!.TipoJuego);
        // The same three numbers recur as vel, bala and t in the texts above, so a retuned level
        // needs both places changed.
        Assert.Equal((6f, 7f, 1.8f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
    }
}
