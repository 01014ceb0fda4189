using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel42Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own (the ship patterns of the last wave wait 0 s).</summary>
    internal const float SumaEsperas = 1f + (6 * 0.5f) + 0.3f + (5 * 0.1f) + 0.3f + 0.1f + (2 * 0.1f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 42, typeof(Nivel_42), 235f, 255 },
        { 1042, typeof(Nivel_1042), 940f, 510 },
        { 2042, typeof(Nivel_2042), 940f, 2040 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Two_wall_launchers_and_edge_walls_at_one_second_then_spinners_snakes_and_a_last_wave_all_at_once_side_scrolling(
        int numero, Type script, float vida, int daño)
    {
        var hechas = Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            string Serpiente(int disparo, bool dispara) =>
                $"serpiente bala=7 disparo={disparo}x2 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde dispara={dispara} lista=-";
            var rotante = $"rotante bala=7 disparo=8 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde a=(0, 0) img=4 lista=-";
            var escudos = $"escudos bala=7 disparo=2x3 vel=4 vida={F(vida * 0.5f)} daño={daño} t=2 mov=4 path=none en=borde a=(0, 0) lista=-";
            var paradas = string.Join(" ",
                new[] { 210, 255, 188, 144, 100, 56, 12, 192, 148, 104, 60, 16, 196, 152, 108, 64, 20, 222, 267 }.Select(k => F(P(k))));
            return
            [
                [
                    // First walls 5 + 2 and 7 + 3 s after they are made; the three hazards in the frame of the first ship.
                    (0f, "muros rayos=1 cada=2 primero=5 grosor=1 todos=True en=(0, 0) contada=False"),
                    (0f, "muros rayos=1 cada=3 primero=7 grosor=2 todos=True en=(0, 0) contada=False"),
                    (0f, "mapa_12 en=(0, 0) contada=False"),
                    .. Enumerable.Range(0, 6).Select(i => (0.5f * i, rotante)),
                ],
                [(0f, Serpiente(1, true)), (0.1f, Serpiente(2, false)), (0.2f, Serpiente(1, true)), (0.3f, Serpiente(2, false)), (0.4f, Serpiente(1, true))],
                [
                    // A wait of 0 s ends in the next frame (0.02 s here).
                    (0f, escudos), (0.02f, escudos), (0.04f, escudos),
                    (0.06f, $"minas t=5 n=19 en=[{paradas}] vel=6 vida={F(vida)} daño={daño} mov=4 path=none desde=borde soltar=6 " +
                        $"vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/2/6 lista=-"),
                    (0.16f, rotante), (0.18f, rotante), (0.2f, Serpiente(2, false)), (0.3f, Serpiente(2, false)),
                ],
            ];
        }, SumaEsperas);

        // The hazards come 1 s after the level's first frame, the routine's first wait.
        Assert.InRange(hechas[0][0].Creada - Inicio, 1f, 1.1f);
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.parallax, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Equal((4f, 7f, 2f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        Assert.Same(Politica_Patrones.Soltador_Al_Borde, Nivel.Politica);
    }
}
