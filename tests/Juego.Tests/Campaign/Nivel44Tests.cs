/*
 * Checks levels 44, 1044 and 2044 against two expected waves of path-following ships, shielded
 * ships, snakes and mine layers. Local functions build the settings texts from the life and damage
 * of the Conjuntos row, and Comprobar_Nivel_Cronometrado gets them with their times and the total
 * of the waits. Several texts name a path only by slot, as p4, p8 or p9, so the final assert ties
 * the slots to the stored paths they must hold.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel44Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own: 44.6 s.</summary>
    internal const float SumaEsperas = 1f + 5f + 5f + 1f + (3 * 1f) + 1f + 10f + 5f + 1f + 8f + (3 * 0.1f) + (3 * 0.1f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 44, typeof(Nivel_44), 245f, 265 },
        { 1044, typeof(Nivel_1044), 980f, 530 },
        { 2044, typeof(Nivel_2044), 980f, 2120 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Two_edge_walls_then_looping_ships_and_four_shielded_ships_then_loopers_snakes_and_mine_layers_free_flight(
        int numero, Type script, float vida, int daño)
    {
        Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            // The firing interval grows with the ship's place in its group: 2 s for i = 0, 6 s for
            // the last of five and 9 s for the last of eight.
            string Generica(int disparo, int ranura, string en, int i) =>
                $"generica bala=7 disparo={disparo}x1 vel=4 vida={F(vida)} daño={daño} t={2 + i} mov=5 path=p{ranura} en={en} a=(0, 0) img=1 lista=-";
            string Rotante(int ranura, string en) =>
                $"rotante bala=7 disparo=8 vel=4 vida={F(vida)} daño={daño} t=2 mov=5 path=p{ranura} en={en} a=(0, 0) img=1 lista=-";
            // Here numero is the second figure of disparo, the bullets in a volley, and hides the
            // test's level number. Life is half the row's, so 122.5 for level 44 and 490 for the
            // other two.
            string Escudos(int disparo, int numero, int mov, string en, string a) =>
                $"escudos bala=7 disparo={disparo}x{numero} vel=4 vida={F(vida * 0.5f)} daño={daño} t=2 mov={mov} path=none en={en} a={a} lista=-";
            var serpiente = $"serpiente bala=7 disparo=2x1 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde dispara=True lista=-";
            var minas = $"minas t=4 n=2 en=[(0, 1) (23, 31)] vel=4 vida={F(vida)} daño={daño} mov=4 path=none desde=borde soltar=1 " +
                $"vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/2/4 lista=-";
            // In the second wave the tenth spinner comes at 9 s; its 1 s wait and a further 5 s
            // put the shielded ship at 15 s, and the eight loopers follow from 16 s.
            return
            [
                [
                    (0f, "mapa_12 en=(0, 0) contada=False"), (0f, "mapa_12 en=(0, 0) contada=False"),
                    .. Enumerable.Range(0, 5).Select(i => (1f + i, Generica(3, 8, "(0, 20)", i))),
                    .. Enumerable.Range(0, 5).Select(i => (6f + i, Rotante(9, "(0, 24)"))),
                    (11f, Escudos(1, 1, 7, "derecha", F(P(5)))),
                    (12f, Escudos(9, 3, 4, "borde", "(0, 0)")), (13f, Escudos(2, 3, 4, "borde", "(0, 0)")), (14f, Escudos(9, 3, 4, "borde", "(0, 0)")),
                ],
                [
                    .. Enumerable.Range(0, 10).Select(i => ((float)i, Rotante(4, "(0, -20)"))),
                    (15f, Escudos(6, 1, 7, "izquierda", F(P(203)))),
                    .. Enumerable.Range(0, 8).Select(i => (16f + i, Generica(6, 9, "(-24, 0)", i))),
                    (24f, serpiente), (24.1f, serpiente), (24.2f, serpiente), (24.3f, minas), (24.4f, minas), (24.5f, minas),
                ],
            ];
        }, SumaEsperas);

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.grados, NivelSeleccionado.Instance!.TipoJuego);
        // Compares by reference, so a policy with equal settings but a different instance would
        // fail.
        Assert.Same(Politica_Patrones.Soltador_Al_Borde, Nivel.Politica);
        Assert.Equal((4f, 7f, 2f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        // The position is the slot, counted from 0: p4 is path 47, p8 is 38 and p9 is 48.
        // Reordering this list changes which path each slot is expected to hold.
        int[] caminos = [1, 2, 3, 4, 47, 6, 7, 8, 38, 48];
        Assert.Equal(caminos.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
    }
}
