using System.Text.RegularExpressions;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>The formation test script (levels 53 to 65) and the snake-segment test script (level 222).</summary>
public class NivelesPruebaTests : EscenaCampaña
{
    /// <summary>Every wait of the formation script's main routine, its four runs at the lengths of their place arrays.</summary>
    internal const float SumaEsperasFormaciones = 1f + (6 * 0.5f) + (16 * 0.4f) + (20 * 0.5f) + (6 * 0.5f) + 1f + 3f;

    /// <summary>Every wait of the snake-segment script's main routine.</summary>
    internal const float SumaEsperasSegmentos = 2f + 7f + 7f + 2f + 3f;

    public static TheoryData<int> Formaciones => [.. niveles.Pruebas.Where(n => n != 222)];

    [Theory]
    [MemberData(nameof(Formaciones))]
    public void The_formation_script_sends_four_streams_to_places_round_the_turret_and_every_run_stops_at_the_end_of_its_places(int numero)
    {
        string Nave(int i, int lugar, string camino) =>
            $"generica bala=6 disparo=3x1 vel=9 vida=700 daño=275 t=* mov=13 path={camino} en={F(P(i))} a={F(P(lugar))} img=0 lista=-";
        List<string> Tanda(int[] lugares, string camino) => [.. lugares.Select((lugar, i) => Nave(i, lugar, camino))];

        var hechas = Comprobar_Nivel(numero, Type.GetType($"Juego.Nivel_{numero}, Juego", throwOnError: true)!, 700f, 150, () =>
        {
            var n = (Nivel_Prueba_Formaciones)Nivel;
            // Run A and the three side routines take turns, four ships each half second.
            List<string> primeros = ["torreta en=(0, 0) contada=False"];
            var a = Tanda(n.ejemplo2, "pathCreator_1");
            var lado1 = Tanda(n.ejemplo3, "pathCreator_2");
            var lado2 = Tanda(n.ejemplo1, "pathCreator_3");
            var lado3 = Tanda(n.ejemplo4, "pathCreator_4");
            for (var i = 0; i < 6; i++)
            {
                primeros.AddRange([a[i], lado1[i], lado2[i], lado3[i]]);
            }

            return [primeros, Tanda(n.ejemplo5, "pathCreator_1"), Tanda(n.ejemplo6, "pathCreator_2"), Tanda(n.ejemplo3, "pathCreator_4")];
        }, SumaEsperasFormaciones);

        // The first 24 ships come within the first 4 s.
        Assert.All(hechas[0].Skip(1), h => Assert.InRange(h.Creada - Inicio, 1f, 4f));

        // A whole shot interval for each ship from its run's range.
        var naves = hechas.SelectMany(h => h).Where(h => h.Campo == "Nave_Generica").ToList();
        Assert.Equal(24 + 16 + 20 + 6, naves.Count);
        (int desde, int cuantas, int min, int max)[] tandas = [(0, 24, 8, 21), (24, 16, 8, 21), (40, 20, 3, 8), (60, 6, 3, 8)];
        foreach (var (desde, cuantas, min, max) in tandas)
        {
            Assert.All(naves.Skip(desde).Take(cuantas), h =>
            {
                var t = Disparo(h);
                Assert.Equal(MathF.Floor(t), t);
                Assert.InRange(t, min, max);
            });
        }

        // The object carries its paths; the script loads none.
        var nivel = (Nivel_Prueba_Formaciones)Nivel;
        Assert.Empty(Nivel.pathCreator);
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 82")!.ControlPoints, nivel.pathCreator_5!.ControlPoints);
    }

    /// <summary>The shot interval a made ship's line gives.</summary>
    private static float Disparo(Hecha h) =>
        float.Parse(Regex.Match(h.Linea, @" t=(\S+) ").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// How long the stand-in player lets each segment live, and when the level is won: shot as they come, the screen
    /// is clear when the main routine first looks (18 s); left 1.5 s, the four waves overlap until the second wave's
    /// third hook is down. Either way the later hooks never come.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 21f)]
    [InlineData(1.5f, 23.8f)]
    public void Four_overlapping_waves_of_segments_on_four_hooks_and_nothing_made_after_the_win(float edad, float ganado)
    {
        EdadMuerte = edad;
        Jugar(222);

        Assert.IsType<Nivel_222>(Nivel);
        Assert.Equal((135f, 155), (Nivel.vida, Nivel.daño));
        Assert.InRange(Assert.Single(Pantalla.llamadas) - Inicio, ganado - 0.1f, ganado + 0.15f);

        // The first wave flies hooks 0, 2 and 1 (the fourth never comes), the second the same, the third 0 and 2, the
        // fourth hook 0: 16 + 12 + 8 segments.
        string Segmento(int ranura) =>
            $"segmento bala=3 disparo=3x1 vel=3 vida=135 daño=155 t=* mov=6 path=p{ranura} en={InicioPatron(ranura)} dispara=True lista=10,15,2.5,7";
        Assert.Equal("torreta en=(0, 0) contada=False", Lineas()[0]);
        string[] segmentos = [.. Enumerable.Repeat(Segmento(0), 16), .. Enumerable.Repeat(Segmento(2), 12), .. Enumerable.Repeat(Segmento(1), 8)];
        Assert.Equal(segmentos.Order(), Lineas().Skip(1).Select(l => Regex.Replace(l, @" t=\S+", " t=*")).Order());
        Assert.All(Hechas.Skip(1), h =>
        {
            var t = Disparo(h);
            Assert.Equal(MathF.Floor(t), t);
            Assert.InRange(t, 5f, 14f);
        });

        // The win stopped every routine: with time running again no wave goes on.
        Time.TimeScale = 1f;
        Host.RunFor(30);
        Assert.Equal(1 + 36, Hechas.Count);
        Assert.Equal(Enumerable.Range(74, 4).Select(n => Resources.Load<BezierPath>($"Patrones/Patron {n}")!.ControlPoints),
            Nivel.pathCreator.Select(p => p!.ControlPoints));
    }
}
