using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel47Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own (a blade block is four layers, 0.1 s each): 49.5 s.</summary>
    internal const float SumaEsperas = 1f + 0.3f + Bloque + 5f + (5 * 1f) + 3f + (5 * 1f) + Bloque + 5f + (6 * 0.2f) + 3f + Bloque + 0.3f
        + (4 * 0.2f) + 5f + 2f + 0.1f + 2f + 0.1f + 2f + 0.1f + 3f + Bloque + 1f + 3f;

    private const float Bloque = 4 * 0.1f;

    /// <summary>How long the ships looping the path live here: long enough that the spinning ships come with some of them still about.</summary>
    private const float VidaNavesEnBucle = 15f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 47, typeof(Nivel_47), 270f, 290 },
        { 1047, typeof(Nivel_1047), 1080f, 580 },
        { 2047, typeof(Nivel_2047), 1080f, 2320 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void The_snake_boss_holds_four_stations_and_fires_volleys_then_blade_layers_between_looping_ships_spinners_and_snakes_free_flight(
        int numero, Type script, float vida, int daño)
    {
        // The segments fall one by one, 4, 6.5, 9 and 11.5 s after they came, so the volleys shrink.
        float[] vidasSegmentos = [4f, 6.5f, 9f, 11.5f];
        EdadDe = h => h.Campo switch
        {
            "Boss_6" => vidasSegmentos[Hechas.Where(x => x.Campo == "Boss_6").ToList().IndexOf(h)],
            "Nave_Generica" => VidaNavesEnBucle,
            _ => EdadMuerte,
        };

        // Of the first five looping ships the last (made 9.4 s into the second stretch) is the one that has to fall before the
        // spinning ships come: then five enemies are left. They come in the second frame after its fall, as after every wait.
        var rotantes = 9.4f + VidaNavesEnBucle + 0.04f;
        var hechas = Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            // Twice the life, and a damage of their own in every set.
            string Segmento(string en, int k) => $"jefe6 vel=4 vida={F(vida * 2f)} daño=150 mov=7 path=none en={en} a={F(P(k))} escala=3 lista=-";
            // Ten times the life and twice the speed for the layer, which also turns the square turrets it never drops.
            string Capa(int k) =>
                $"minas t=0.1 n=3 en=[{F(P(k))} {F(P(k))} {F(P(k))}] vel=8 vida={F(vida * 10f)} daño={daño} mov=7 path=none desde=(0, -25) soltar=6 " +
                $"vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/2/8 lista=-";
            (float, string)[] Bloque(float desde) => [(desde, Capa(166)), (desde + 0.1f, Capa(173)), (desde + 0.2f, Capa(34)), (desde + 0.3f, Capa(41))];
            string EnBucle(int imagen, int i) =>
                $"generica bala=6.5 disparo=2x1 vel=4 vida={F(vida)} daño={daño} t={2 + i} mov=5 path=p9 en={InicioPatron(9)} a=(0, 0) img={imagen} lista=-";
            var rotante = $"rotante bala=6.5 disparo=8 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde a=(0, 0) img=4 lista=-";
            string Serpiente(int disparo) =>
                $"serpiente bala=6.5 disparo={disparo}x1 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=none en=borde dispara=True lista=-";
            return
            [
                [
                    (0f, "mapa_6 en=(0, 0) contada=False"),
                    (1f, Segmento("izquierda", 166)), (1f, Segmento("izquierda", 173)), (1f, Segmento("derecha", 34)), (1f, Segmento("derecha", 41)),
                ],
                [
                    .. Bloque(0f),
                    .. Enumerable.Range(0, 5).Select(i => (5.4f + i, EnBucle(46, i))),
                    .. Enumerable.Range(0, 5).Select(i => (13.4f + i, EnBucle(99, i))),
                    .. Bloque(18.4f),
                    .. Enumerable.Range(0, 6).Select(i => (rotantes + (0.2f * i), rotante)),
                    .. Bloque(rotantes + 1.2f + 3f),
                ],
                [
                    .. Enumerable.Range(0, 4).Select(i => (0.2f * i, rotante)),
                    (7.8f, Serpiente(2)), (9.9f, Serpiente(9)), (12f, Serpiente(2)),
                    .. Bloque(15.1f),
                ],
            ];
        }, SumaEsperas);

        var nivel = Assert.IsAssignableFrom<Nivel_47>(Nivel);
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.grados, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Same(Politica_Patrones.Plantilla, Nivel.Politica);
        Assert.Equal((4f, 6.5f, 2f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        int[] caminos = [1, 2, 3, 4, 5, 6, 7, 8, 63, 83];
        Assert.Equal(caminos.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));

        // The spinning ships came once no more than five were left, not before.
        var primerRotante = hechas[1][18].Creada;
        Assert.Equal(5, Vivas(primerRotante));
        Assert.Equal(6, Vivas(primerRotante - 0.05f));

        // The volleys: the first in the first frame past 3 s of scene time, then each in the first frame 2 s after the one
        // before, one fan of three for each segment standing at that moment, until the last has fallen.
        var segmentos = hechas[0].Skip(1).ToList();
        var cargaEscena = Time.Elapsed - Time.TimeSinceLevelLoad;
        var andanadas = Balas.Values.GroupBy(t => t).Select(g => (cuando: g.Key, balas: g.Count())).OrderBy(a => a.cuando).ToList();
        Assert.InRange(andanadas[0].cuando - cargaEscena, 3f, 3.03f);
        Assert.All(andanadas.Zip(andanadas.Skip(1), (a, b) => b.cuando - a.cuando), paso => Assert.InRange(paso, 2f, 2.03f));
        Assert.Equal(andanadas.Select(a => 3 * segmentos.Count(s => s.Muerta is null || s.Muerta >= a.cuando)), andanadas.Select(a => a.balas));
        Assert.Equal([12, 9, 6, 3], andanadas.Select(a => a.balas).Distinct());
        Assert.InRange(segmentos.Max(s => s.Muerta!.Value) - andanadas[^1].cuando, 0f, 2.03f);
        Assert.Empty(nivel.enemys);
        Assert.False(nivel.serpiente_creada);
    }

    [Fact]
    public void A_segment_shot_down_in_the_frame_of_a_volley_leaves_the_list_at_once_and_never_fires()
    {
        EdadMuerte = float.PositiveInfinity;
        Empezar(47);
        var nivel = (Nivel_47)Nivel;
        Host.RunUntil(() => nivel.serpiente_creada, 5);
        Host.Step();
        var segmentos = nivel.enemys.ToList();
        Assert.Equal(4, segmentos.Count);

        // Three fall in the frame the clock runs out: still scene objects until the frame ends, but gone for the volley.
        var balas = Balas.Count;
        foreach (var caido in segmentos.Take(3))
        {
            GameObject.Destroy(caido!);
        }

        nivel.nextFire = 0f;
        Host.Step();

        Assert.Equal([segmentos[3]], nivel.enemys);
        Assert.Equal(3, Balas.Count - balas);
        Host.Step();
        Assert.Same(segmentos[3], Assert.Single(Andanadas).quien.Copia);

        // With none left the clock still moves on at its time, and nothing fires.
        GameObject.Destroy(segmentos[3]!);
        nivel.nextFire = 0f;
        Host.Step();
        Assert.Empty(nivel.enemys);
        Assert.Equal(3, Balas.Count - balas);
        Assert.Equal(Time.TimeSinceLevelLoad + nivel.tiempo_disparo, nivel.nextFire, 0.001f);
    }
}
