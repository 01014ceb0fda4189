/*
 * Checks the timed waves of levels 51, 1051 and 2051, ending in a boss fight. The expected lines
 * and times go to Comprobar_Nivel_Cronometrado, which returns the created objects grouped by wave
 * in hechas. The later assertions combine those groups with the recorded Temblores to tie the
 * screen shakes to the last deaths before them and to the boss's creation.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel51Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own: 46.35 s.</summary>
    internal const float SumaEsperas = 1f + (4 * 0.1f) + 5f + (5 * 1f) + 3f + (5 * 1f) + 0.03f + (4 * 0.1f) + 5f + 0.03f + (8 * 0.2f) + 0.03f +
        0.1f + 2f + 0.1f + 2f + 0.1f + 3f + (4 * 0.1f) + 0.03f + (8 * 0.2f) + 0.03f + (3 * 0.5f) + 1f + 8f;

    /// <summary>Level number, its script, the life and damage after the set's multipliers, and the boss's life.</summary>
    public static TheoryData<int, Type, float, int, float> Conjuntos => new()
    {
        { 51, typeof(Nivel_51), 280f, 300, 28000f },
        { 1051, typeof(Nivel_1051), 1120f, 600, 112000f },
        { 2051, typeof(Nivel_2051), 1120f, 2400, 112000f },
    };

    /// <summary>
    /// The boss has a hundred times the life of the set's ordinary ships, 28000 against 280 at
    /// level 51, and is passed as its own column.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Blade_layers_looping_ships_spinning_ships_and_snakes_then_four_shakes_the_boss_with_the_fourth_and_the_win_8_s_after_it(
        int numero, Type script, float vida, int daño, float vidaJefe)
    {
        // The final argument repeats the last term of SumaEsperas, the 8 s between the boss and
        // the win, so the two must change together.
        var hechas = Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            // The four lines are built once and reused by three groups of layers. Each repeats its
            // spawn point three times to match n=3.
            var cuchillas = new[] { 166, 173, 34, 41 }.Select(k =>
                $"minas t=0.1 n=3 en=[{F(P(k))} {F(P(k))} {F(P(k))}] vel=8 vida={F(vida * 10f)} daño={daño} mov=7 path=none desde=(0, -25) " +
                $"soltar=6 vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/2/8 lista=-").ToList();
            List<(float, string)> Cuchillas(float desde) => [.. cuchillas.Select((linea, i) => (desde + (0.1f * i), linea))];
            // The five ships differ only in t, which grows with the one-second spacing: the last
            // is made 4 s after the first and has t=6.
            List<(float, string)> Bucle(float desde) =>
                [.. Enumerable.Range(0, 5).Select(i =>
                    (desde + i, $"generica bala=6.5 disparo=2x1 vel=4 vida={F(vida)} daño={daño} t={2 + i} mov=5 path=p9 en=(0, -13) a=(0, 0) img=1 lista=-"))];
            List<(float, string)> Rotantes() =>
                [.. Enumerable.Range(0, 8).Select(i =>
                    (0.2f * i, $"rotante bala=6.5 disparo=8 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde a=(0, 0) img=4 lista=-"))];
            string Serpiente(bool dispara) =>
                $"serpiente bala=6.5 disparo=2x2 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde dispara={dispara} lista=-";
            // Offsets add up the waits inside a wave: the second loop starts at 5.4 + 5 * 1 + 3 =
            // 13.4 s, and the third snake at 2 * (0.1 + 2) = 4.2 s.
            return
            [
                [.. Cuchillas(0f), .. Bucle(5.4f), .. Bucle(13.4f)],
                Cuchillas(0f),
                Rotantes(),
                // The third blade layers come 3 s after the last snake, whether or not the snakes are down.
                [(0f, Serpiente(true)), (2.1f, Serpiente(false)), (4.2f, Serpiente(true)), .. Cuchillas(7.3f)],
                Rotantes(),
                [(0f, $"jefe4 vida={F(vidaJefe)} daño={daño} en=borde contada=True")],
            ];
        }, SumaEsperas, final: 8f);

        // Four shakes half a second apart, the first once the screen is clear, the boss made with the fourth.
        Assert.Equal(4, Temblores.Count);
        // Index 4 is the second group of spinning ships, the last wave before the boss.
        Assert.InRange(Temblores[0] - Ultima_Muerte(hechas[4]), 0f, 0.05f);
        // Pairing each shake with the next turns four times into three gaps, rounded to hundredths
        // to absorb small timing error.
        Assert.Equal([0.5f, 0.5f, 0.5f], Temblores.Zip(Temblores.Skip(1), (a, b) => MathF.Round(b - a, 2)));
        // Exact equality holds only if the boss and the fourth shake share one clock reading.
        Assert.Equal(Temblores[3], hechas[5][0].Creada);

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.parallax, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Same(Politica_Patrones.Plantilla, Nivel.Politica);
        Assert.Equal((4f, 6.5f, 2f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        // Slot 9 must hold path 72, because the looping ships' lines expect p9.
        int[] caminos = [1, 2, 3, 4, 5, 6, 7, 8, 63, 72];
        Assert.Equal(caminos.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
    }
}
