/*
 * Checks level 40 and its variants 1040 and 2040 against one written-out schedule of hazards and
 * ships. Conjuntos feeds a row per variant to the theory, which hands the inherited
 * Comprobar_Nivel_Cronometrado a builder of expected waves together with SumaEsperas. Each
 * expected entry pairs a time with a text listing the object's settings, so a changed setting
 * shows up as a text difference. The closing asserts read the level that this check has run, so
 * they have to come after it.
 */
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel40Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own.</summary>
    internal const float SumaEsperas = 1f + (5 * 0.1f) + (4 * 2f) + 0.3f + (4 * 2 * 3f) + 0.1f + (2 * 0.1f) + (2 * 2f) + 1f + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 40, typeof(Nivel_40), 225f, 245 },
        { 1040, typeof(Nivel_1040), 900f, 490 },
        { 2040, typeof(Nivel_2040), 900f, 1960 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Two_wall_launchers_and_five_snakes_then_spinners_in_pairs_a_blade_layer_two_snakes_and_a_shielded_ship_all_from_the_edges(
        int numero, Type script, float vida, int daño)
    {
        // Must be set before the check runs the level. At 2.5 s a ship outlives the 2.1 s step
        // between snakes, so neighbours overlap.
        EdadMuerte = 2.5f;
        Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            string Serpiente(int disparo, bool dispara) =>
                $"serpiente bala=7 disparo={disparo}x2 vel=5.5 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde dispara={dispara} lista=-";
            var rotante = $"rotante bala=7 disparo=8 vel=5.5 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde a=(0, 0) img=4 lista=-";
            // The joined text is compared as it stands, so the order of the indices matters and
            // their count must match n=19 in the mine layer's line.
            var paradas = string.Join(" ",
                new[] { 210, 255, 188, 144, 100, 56, 12, 192, 148, 104, 60, 16, 196, 152, 108, 64, 20, 222, 267 }.Select(k => F(P(k))));
            // Times restart at 0 in each inner list. A snake step is 0.1 + 2 s, giving 2.1, 4.2,
            // 6.3 and 8.4; changing one wait shifts the later entries of its wave and SumaEsperas
            // too.
            return
            [
                [
                    (0f, "muros rayos=1 cada=2 primero=5 grosor=1 todos=True en=(0, 0) contada=False"),
                    (0f, "muros rayos=1 cada=3 primero=7 grosor=2 todos=True en=(0, 0) contada=False"),
                    (0f, Serpiente(9, true)), (2.1f, Serpiente(2, false)), (4.2f, Serpiente(9, true)), (6.3f, Serpiente(2, false)),
                    (8.4f, Serpiente(2, true)),
                ],
                [
                    (0f, rotante), (3f, rotante), (6f, rotante), (9f, rotante),
                    (12f, $"minas t=5 n=19 en=[{paradas}] vel=7.5 vida={F(vida)} daño={daño} mov=4 path=none desde=borde soltar=6 " +
                        $"vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/2/7.5 lista=-"),
                    (12.1f, rotante), (15.1f, rotante), (18.1f, rotante), (21.1f, rotante),
                    (24.1f, Serpiente(2, true)), (26.2f, Serpiente(2, true)),
                    (28.3f, $"escudos bala=7 disparo=2x3 vel=5.5 vida={F(vida * 0.5f)} daño={daño} t=2 mov=4 path=none en=borde a=(0, 0) lista=-"),
                ],
            ];
        }, SumaEsperas);

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.grados, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Equal((5.5f, 7f, 2f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
    }
}
