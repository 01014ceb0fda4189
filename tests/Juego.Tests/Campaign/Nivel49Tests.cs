/*
 * Checks that levels 49, 1049 and 2049 create the expected objects at the expected times. The test
 * writes one text line per object, paired with its time in seconds from the start of its wave, and
 * hands both waves to Comprobar_Nivel_Cronometrado together with SumaEsperas. The assertions on
 * Nivel follow that call because they read the level it ran.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel49Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own: 20.3 s.</summary>
    internal const float SumaEsperas = 1f + (4 * 1f) + (6 * 1.2f) + (4 * 0.1f) + 0.3f + 0.1f + (3 * 0.1f) + (3 * 1f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 49, typeof(Nivel_49), 255f, 275 },
        { 1049, typeof(Nivel_1049), 1020f, 550 },
        { 2049, typeof(Nivel_2049), 1020f, 2200 },
    };

    /// <summary>
    /// All three sets share one timeline and differ only in life and damage: 1049 has four times
    /// the life and twice the damage of 49, and 2049 four times the life and eight times the
    /// damage.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Three_hazards_edge_holders_spinning_ships_and_rocket_stations_then_a_tough_mine_layer_snakes_and_shielded_ships(
        int numero, Type script, float vida, int daño)
    {
        Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            // Each edge holder enters at its own edge, roams a line along it and fires one way, with three times the life.
            string Guardian(string en, int disparo, string zona) =>
                $"generica bala=5 disparo={disparo}x4 vel=4 vida={F(vida * 3f)} daño={daño} t=2 mov=8 path=none en={en} a=(0, 0) img=75 lista={zona}";
            // Slots 5 and 6 hold copies of one orbit; the ships fly slot 6's.
            var rotante = $"rotante bala=5 disparo=8 vel=4 vida={F(vida)} daño={daño} t=2 mov=5 path=p6 en=(0, 26) a=(0, 0) img=1 lista=-";
            string Cohete(int k) => $"cohete bala=5 t=2 vel=4 vida={F(vida)} daño={daño} mov=7 path=p0 en=derecha a={F(P(k))} lista=-";
            int[] paradas = [198, 5, 167, 109, 0, 208, 173, 41, 99, 35, 203, 10];
            // The stops are joined in the order listed, so reordering paradas changes the expected
            // line, and the literal n=12 must match its length. At level 49 the layer has 1020
            // life against 255 for what it drops.
            var minas = $"minas t=6 n=12 en=[{string.Join(" ", paradas.Select(k => F(P(k))))}] vel=8 vida={F(vida * 4f)} daño={daño} mov=4 " +
                $"path=none desde=borde soltar=1 vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/2/4 lista=-";
            string Serpiente(int disparo) =>
                $"serpiente bala=5 disparo={disparo}x1 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde dispara=True lista=-";
            // Half the set's life is expected, 127.5 at level 49.
            string Escudos(int disparo) =>
                $"escudos bala=5 disparo={disparo}x3 vel=4 vida={F(vida * 0.5f)} daño={daño} t=2 mov=4 path=none en=borde a=(0, 0) lista=-";
            // Times restart at 0 in each wave and must agree with SumaEsperas: the first spinning
            // ship comes at 1 + 4 * 1 = 5 s, and the first rocket station at 5 + 6 * 1.2 = 12.2 s.
            return
            [
                [
                    (0f, "mapa_12 en=(0, 0) contada=False"), (0f, "mapa_12 en=(0, 0) contada=False"), (0f, "mapa_17 en=(0, 0) contada=False"),
                    (1f, Guardian("derecha", 1, "20,20,9,-9")), (2f, Guardian("izquierda", 6, "-20,-20,9,-9")),
                    (3f, Guardian("arriba", 5, "19,-19,9,9")), (4f, Guardian("abajo", 4, "19,-19,-9,-9")),
                    .. Enumerable.Range(0, 6).Select(i => (5f + (1.2f * i), rotante)),
                    (12.2f, Cohete(101)), (12.3f, Cohete(137)), (12.4f, Cohete(107)), (12.5f, Cohete(71)),
                ],
                [
                    (0f, minas), (0.1f, Serpiente(9)), (0.2f, Serpiente(2)), (0.3f, Serpiente(9)),
                    (0.4f, Escudos(2)), (1.4f, Escudos(9)), (2.4f, Escudos(2)),
                ],
            ];
        }, SumaEsperas);

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.grados, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Same(Politica_Patrones.Soltador_Duro, Nivel.Politica);
        Assert.Equal((4f, 5f, 2f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        // Order matters, since the expected lines name a path by its slot. Control points are
        // compared instead of instances, so a copied path still matches.
        int[] caminos = [1, 2, 3, 4, 47, 71, 71, 8, 63, 64];
        Assert.Equal(caminos.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
        // The field holds a single point, halfway between spawn points 70 and 71. The cast runs
        // for every set, so each script must be a Nivel_49 or derive from it.
        var mitad = (P(70) + P(71)) * 0.5f;
        Assert.Equal([new System.Numerics.Vector2(mitad.X, mitad.Y)], ((Nivel_49)Nivel).posiciones_soltador_minas);
    }
}
