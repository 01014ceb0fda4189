using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel46Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own: 20.3 s.</summary>
    internal const float SumaEsperas = 1f + (4 * 1f) + (6 * 1.2f) + (4 * 0.1f) + 0.3f + 0.1f + (3 * 0.1f) + (3 * 1f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 46, typeof(Nivel_46), 255f, 275 },
        { 1046, typeof(Nivel_1046), 1020f, 550 },
        { 2046, typeof(Nivel_2046), 1020f, 2200 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Edge_guards_spinners_and_rocket_ships_then_a_tough_mine_layer_snakes_and_shielded_ships_over_three_hazards_free_flight(
        int numero, Type script, float vida, int daño)
    {
        Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            // The four guards have three times the life, four bullets a volley, each across the screen from its own edge.
            string Guardia(int disparo, string en, string zona) =>
                $"generica bala=5 disparo={disparo}x4 vel=4 vida={F(vida * 3f)} daño={daño} t=2 mov=8 path=none en={en} a=(0, 0) img=75 lista={zona}";
            // The second of the two slots that load the same stored path.
            var rotante = $"rotante bala=5 disparo=8 vel=4 vida={F(vida)} daño={daño} t=2 mov=5 path=p6 en=(0, 26) a=(0, 0) img=1 lista=-";
            // The rocket ships' bullets fly at 2, not at the level's 5.
            string Cohete(int k) => $"cohete bala=2 t=2 vel=4 vida={F(vida)} daño={daño} mov=7 path=p0 en=derecha a={F(P(k))} lista=-";
            string Serpiente(int disparo) =>
                $"serpiente bala=5 disparo={disparo}x1 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde dispara=True lista=-";
            var escudos = $"escudos bala=5 disparo=9x3 vel=4 vida={F(vida * 0.5f)} daño={daño} t=2 mov=4 path=none en=borde a=(0, 0) lista=-";
            var paradas = string.Join(" ", new[] { 198, 5, 167, 109, 0, 208, 173, 41, 99, 35, 203, 10 }.Select(k => F(P(k))));
            return
            [
                [
                    (0f, "mapa_12 en=(0, 0) contada=False"), (0f, "mapa_12 en=(0, 0) contada=False"), (0f, "mapa_3 en=(0, 0) contada=False"),
                    (1f, Guardia(1, "derecha", "20,20,9,-9")), (2f, Guardia(6, "izquierda", "-20,-20,9,-9")),
                    (3f, Guardia(5, "arriba", "19,-19,9,9")), (4f, Guardia(4, "abajo", "19,-19,-9,-9")),
                    .. Enumerable.Range(0, 6).Select(i => (5f + (1.2f * i), rotante)),
                    (12.2f, Cohete(101)), (12.3f, Cohete(137)), (12.4f, Cohete(107)), (12.5f, Cohete(71)),
                ],
                [
                    // Twice the ship speed and four times the life for the layer itself, whatever life the step asks for it.
                    (0f, $"minas t=6 n=12 en=[{paradas}] vel=8 vida={F(vida * 4f)} daño={daño} mov=4 path=none desde=borde soltar=1 " +
                        $"vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/2/4 lista=-"),
                    (0.1f, Serpiente(9)), (0.2f, Serpiente(2)), (0.3f, Serpiente(9)),
                    (0.4f, escudos), (1.4f, escudos), (2.4f, escudos),
                ],
            ];
        }, SumaEsperas);

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.grados, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Same(Politica_Patrones.Soltador_Reforzado, Nivel.Politica);
        Assert.Equal((4f, 5f, 2f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        int[] caminos = [1, 2, 3, 4, 47, 71, 71, 8, 63, 64];
        Assert.Equal(caminos.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
        Assert.NotSame(Nivel.pathCreator[5], Nivel.pathCreator[6]);
    }
}
