using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel50Tests : EscenaCampaña
{
    /// <summary>
    /// Every wait of the wave script, in order, with the patterns' own: 52.6 s of the script's eighteen timed waits and
    /// 41.7 s of the patterns' (5 s after each shielded ship, 0.2 s after a spinning ship, 0.1 s after a snake or a
    /// layer, 1 s after each looping ship).
    /// </summary>
    internal const float SumaEsperas =
        1f + 0.3f + 0.3f + 6f + 0.3f + 3f + 6f + 0.3f + 6f + 0.3f + 5f + 3.5f + 3.5f + 0.1f + 5f + 8f + 1f + 3f +
        (4 * 5f) + (20 * 0.2f) + (12 * 0.1f) + (15 * 0.1f) + (15 * 1f);

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 50, typeof(Nivel_50), 275f, 295 },
        { 1050, typeof(Nivel_1050), 1100f, 590 },
        { 2050, typeof(Nivel_2050), 1100f, 2360 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Seven_waves_of_looping_shielded_ships_spinning_ships_snakes_square_turrets_blades_and_looping_ships(
        int numero, Type script, float vida, int daño)
    {
        var hechas = Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            var rotante = $"rotante bala=6.5 disparo=8 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde a=(0, 0) img=4 lista=-";
            string Serpiente(bool dispara) =>
                $"serpiente bala=6.5 disparo=2x2 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde dispara={dispara} lista=-";
            // A layer with ten times the life and twice the speed, its drops (and a turret's turn speed) the pattern's.
            string Soltador(int n, int k, string desde, int soltar, int disparo) =>
                $"minas t=0.1 n={n} en=[{string.Join(" ", Enumerable.Repeat(F(P(k)), n))}] vel=8 vida={F(vida * 10f)} daño={daño} mov=7 " +
                $"path=none desde={desde} soltar={soltar} vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/{disparo}/8 lista=-";
            string Cuadrado(int k, string desde) => Soltador(1, k, desde, 4, -4);
            string Cuchilla(int k) => Soltador(3, k, "(0, -25)", 6, 2);
            List<(float, string)> Rotantes(float desde) => [.. Enumerable.Range(0, 4).Select(i => (desde + (0.2f * i), rotante))];
            List<(float, string)> Serpientes(float desde) =>
                [(desde, Serpiente(true)), (desde + 0.1f, Serpiente(false)), (desde + 0.2f, Serpiente(true))];
            List<(float, string)> Cuchillas() => [(0f, Cuchilla(166)), (0.1f, Cuchilla(173)), (0.2f, Cuchilla(34)), (0.3f, Cuchilla(41))];
            List<(float, string)> Bucle(float desde) =>
                [.. Enumerable.Range(0, 5).Select(i =>
                    (desde + i, $"generica bala=6.5 disparo=2x1 vel=4 vida={F(vida)} daño={daño} t={2 + i} mov=5 path=p9 en=(0, -13) a=(0, 0) img=1 lista=-"))];
            return
            [
                // A second faster than the level's ships; the factory halves their life.
                [.. Enumerable.Range(0, 4).Select(i =>
                    (5f * i, $"escudos bala=6.5 disparo=2x5 vel=5 vida={F(vida * 0.5f)} daño={daño} t={2 + i} mov=5 path=p9 en=(0, -20) a=(0, 0) lista=-"))],
                [(0f, Cuadrado(104, "(0, -25)")), .. Rotantes(0.1f)],
                [.. Serpientes(0f), (6.3f, Cuadrado(203, "(0, -25)")), (6.4f, Cuadrado(5, "(0, 25)")), .. Serpientes(6.5f)],
                // The third snakes are not waited for: the four turret layers come 6 s after them.
                [
                    .. Rotantes(0f), .. Serpientes(3.8f),
                    (10.1f, Cuadrado(203, "(0, -25)")), (10.2f, Cuadrado(5, "(0, 25)")), (10.3f, Cuadrado(99, "(25, 0)")), (10.4f, Cuadrado(109, "(-25, 0)")),
                ],
                [.. Rotantes(0f), .. Serpientes(6.8f)],
                [.. Cuchillas(), .. Bucle(5.4f), .. Bucle(13.9f), .. Bucle(22.4f)],
                [.. Cuchillas(), .. Rotantes(5.4f), .. Rotantes(14.2f)],
            ];
        }, SumaEsperas);

        // Nothing in the first second; the first clear-screen wait begins 21.3 s in, so the second wave starts once the
        // last shielded ship (made 16 s in) is down.
        Assert.InRange(hechas[0][0].Creada - Inicio, 1f, 1.03f);
        Assert.True(hechas[1][0].Creada - Inicio >= 21.3f);

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.grados, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Same(Politica_Patrones.Plantilla, Nivel.Politica);
        Assert.Equal((4f, 6.5f, 2f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        int[] caminos = [1, 2, 3, 4, 5, 6, 7, 8, 63, 73];
        Assert.Equal(caminos.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
    }
}
