using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel7Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 7, typeof(Nivel_7), 60f, 80 },
        { 1007, typeof(Nivel_1007), 240f, 160 },
        { 2007, typeof(Nivel_2007), 240f, 640 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Mine_layers_lone_segments_and_quarter_ships_wave_by_wave(int numero, Type script, float vida, int daño)
    {
        string Minas(string t, int n, string en, string vidaCapa, int mov, int soltar, string vidaSoltar, string disparoCuadrado, string vel) =>
            $"minas t={t} n={n} en=[{en}] vel=5 vida={vidaCapa} daño={daño} mov={mov} path=p0 desde=borde soltar={soltar} " +
            $"vida_soltar={vidaSoltar} cuadrado={F(vida * 5f)}/{daño}/{disparoCuadrado}/{vel} lista=-";
        var segmento = $"segmento bala=5 disparo=2x1 vel=5 vida={F(vida)} daño={daño} t=5 mov=4 path=none en=borde dispara=True lista=-";
        string Cuarto(string en, string zona) =>
            $"generica bala=5 disparo=2x1 vel=5 vida={F(vida)} daño={daño} t=5 mov=8 path=none en={en} a=(0, 0) img=0 lista={zona}";
        string[] Cuartos(string en1, string en2) =>
            [Cuarto(en1, "0,-15,0,7"), Cuarto(en2, "0,15,0,7"), Cuarto(en1, "0,-15,0,-7"), Cuarto(en2, "0,15,0,-7")];
        var segmentos3 = Enumerable.Repeat(segmento, 3);
        var segmentos5 = Enumerable.Repeat(segmento, 5);

        Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [
                // A layer that can be shot leaves one burst-firing turret at spawn point 104; the heavy one roams,
                // reads no stops, and lays mines.
                Minas("0", 1, F(P(104)), "500", 7, 4, F(vida * 5f), "-2", "5"),
                Minas("10", 20, "", F(vida * 10f), 4, 1, F(vida * 5f), "5", "5"),
                .. segmentos3,
            ],
            [.. Cuartos("izquierda", "derecha"), .. segmentos5, Minas("0", 2, $"{F(P(181))} {F(P(38))}", F(vida * 5f), 7, 4, F(vida), "-2", "5")],
            [.. segmentos5, .. Cuartos("derecha", "derecha")],
            [Minas("0", 1, F(P(104)), F(vida * 5f), 7, 4, F(vida), "-1", "5"), .. Cuartos("derecha", "derecha")],
        ], SumaEsperas);

        Assert.Equal((4, 13, 12), (Contar("minas"), Contar("segmento"), Contar("generica")));
    }

    /// <summary>Which quarter of the screen each of level 7's four zones is: the x bounds and the y bounds, in order.</summary>
    public static TheoryData<int, float, float, float, float> Cuartos => new()
    {
        { 0, -15f, 0f, 0f, 7f },
        { 1, 0f, 15f, 0f, 7f },
        { 2, -15f, 0f, -7f, 0f },
        { 3, 0f, 15f, -7f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cuartos))]
    public void A_quarter_ship_wanders_all_over_its_own_quarter_whichever_way_the_zone_writes_its_bounds(
        int cuarto, float xMin, float xMax, float yMin, float yMax)
    {
        var nivel = new Nivel_7();
        float[][] zonas = [nivel.listax_posiciones, nivel.listax_posiciones2, nivel.listax_posiciones3, nivel.listax_posiciones4];
        Rng.InitState(7);

        var puntos = Enumerable.Range(0, 400).Select(_ => Movimiento_Controlador.Posicion_Aleatoria_Zona(zonas[cuarto])).ToList();

        Assert.All(puntos, p => Assert.True(p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax, $"{p} is outside its quarter"));
        // Spread over the whole quarter, not held at one bound.
        Assert.True(puntos.Min(p => p.X) < xMin + 1f && puntos.Max(p => p.X) > xMax - 1f);
        Assert.True(puntos.Min(p => p.Y) < yMin + 1f && puntos.Max(p => p.Y) > yMax - 1f);
    }

    [Fact]
    public void The_heavy_mine_layer_given_no_stops_roams_and_lays_its_mines()
    {
        // The game's own mine layer, kept alive, so it roams and drops; the turret the first layer leaves stays inert.
        Plantillas_Fabrica.Registrar("soltador_mina", PlantillasEnemigos.SoltadorMinas);
        Plantillas_Fabrica.Registrar("enemy_cuadrado", new Template("enemy_cuadrado", root =>
        {
            root.AddComponent<Enemy_cuadrado>();
            root.SetActive(false);
        }));
        EdadMuerte = float.PositiveInfinity;
        var minas = 0;
        void Contar(string operacion) => minas += operacion == nameof(Crear_Personaje.Crear_Mina) ? 1 : 0;
        Crear_Personaje.Hecho += Contar;
        try
        {
            Log.ClearRecent();
            Empezar(7);
            // Made 5 s in, it waits 10 s, warns for 1 s and drops; twice over.
            Host.RunFor(5f + (2 * 12f) + 0.5f);
        }
        finally
        {
            Crear_Personaje.Hecho -= Contar;
        }

        var capa = Assert.Single(GameObject.FindObjectsOfType<Soltador_Minas>(), s => s.tipo_movimiento == 4);
        Assert.Equal(2, capa.numero_enemigos_soltados);
        Assert.Equal(2, minas);
        Assert.DoesNotContain(Log.Recent, e => e.Level == LogLevel.Error);
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 4f + 1f + (3 * 0.15f) + (4 * 0.15f) + (5 * 0.15f) + 1f + 1f + (5 * 0.15f) + (3 * 0.15f) + 1f
        + 0.15f + (3 * 0.15f) + 1f + 3f;
}
