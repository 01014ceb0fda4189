/*
 * Plays level 38 once per row of Conjuntos and checks what it spawns and when. The theory hands a
 * function to the inherited Comprobar_Nivel_Cronometrado, which gets three stretches of expected
 * spawns, each a time within its stretch and a text line built from the row's life and damage. The
 * closing assertions read state that the run leaves behind, so they must come after that call.
 */
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel38Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own.</summary>
    internal const float SumaEsperas = 1f + (4 * 0.1f) + (10 * 1.5f) + 0.3f + 0.1f + (4 * 1f) + 0.3f + (4 * 0.1f) + (4 * 1f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 38, typeof(Nivel_38), 215f, 235 },
        { 1038, typeof(Nivel_1038), 860f, 470 },
        { 2038, typeof(Nivel_2038), 860f, 1880 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Missile_ships_and_ten_wanderers_then_a_mine_layer_from_an_edge_and_four_side_patrols_then_both_again_in_free_flight(
        int numero, Type script, float vida, int daño)
    {
        // Each enemy lives 2.5 s, so every clear-screen wait has something to wait for.
        EdadMuerte = 2.5f;
        Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            (float, string) Cohete(float t, int k) =>
                (t, $"cohete bala=7 t=1.5 vel=4 vida={F(vida)} daño={daño} mov=7 path=p0 en=derecha a={F(P(k))} lista=-");
            // Four ships 0.1 s apart. In the first stretch they start at 1 s, so the last comes at
            // 1.3 s and the wanderers follow at 1.4 s.
            List<(float, string)> Cohetes(float t) => [Cohete(t, 101), Cohete(t + 0.1f, 137), Cohete(t + 0.2f, 107), Cohete(t + 0.3f, 71)];
            // One ship per side, 1 s apart in array order, with three times the level's life: 215
            // gives 645.
            List<(float, string)> Patrullas(float t) =>
            [
                .. new[] { ("derecha", 1, "20,20,9,-9"), ("izquierda", 6, "-20,-20,9,-9"), ("arriba", 5, "19,-19,9,9"), ("abajo", 4, "19,-19,-9,-9") }
                    .Select((p, i) => (t + i, $"generica bala=7 disparo={p.Item2}x4 vel=4 vida={F(vida * 3f)} daño={daño} t=1.5 mov=8 path=none " +
                        $"en={p.Item1} a=(0, 0) img=75 lista={p.Item3}")),
            ];
            // Order matters, since the stops are joined into one compared string; the twelve
            // points match n=12.
            var minas = string.Join(" ", new[] { 198, 5, 167, 109, 0, 208, 173, 41, 99, 35, 203, 10 }.Select(k => F(P(k))));
            return
            [
                [
                    (0f, "mapa_17 en=(0, 0) contada=False"),
                    .. Cohetes(1f),
                    .. Enumerable.Range(0, 10).Select(k => (1.4f + (k * 1.5f),
                        $"generica bala=7 disparo=2x2 vel=4 vida={F(vida)} daño={daño} t={F(1.5f + k)} mov=4 path=none en=borde a=(0, 0) img=34 lista=-")),
                ],
                [
                    (0f, $"minas t=6 n=12 en=[{minas}] vel=4 vida={F(vida * 4f)} daño={daño} mov=4 path=none desde=borde soltar=1 " +
                        $"vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/1.5/4 lista=-"),
                    .. Patrullas(0.1f),
                ],
                [
                    (0f, "mapa_12 en=(0, 0) contada=False"), (0f, "mapa_12 en=(0, 0) contada=False"),
                    .. Cohetes(0f),
                    .. Patrullas(0.4f),
                ],
            ];
        }, SumaEsperas);

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.grados, NivelSeleccionado.Instance!.TipoJuego);
        // The same in all three sets, which is why the expected lines can hold vel=4, bala=7 and
        // t=1.5 as plain text.
        Assert.Equal((4f, 7f, 1.5f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
    }
}
