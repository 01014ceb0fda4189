using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel12Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 12, typeof(Nivel_12), 10f, 100 },
        { 1012, typeof(Nivel_1012), 40f, 200 },
        { 2012, typeof(Nivel_2012), 40f, 800 },
    };

    private static readonly (int[] puntos, string en)[] Formaciones =
    [
        ([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10], "(26, 0)"),
        ([197, 186, 175, 164, 153, 142, 131, 120, 109, 98, 87, 76, 65, 54, 43, 32, 21], "(0, -14)"),
        ([11, 22, 33, 44, 55, 66, 77, 88, 99, 110, 121, 132, 143, 154, 165, 176, 187, 198], "(0, 14)"),
        ([199, 200, 201, 202, 203, 204, 205, 206, 207, 208], "(-26, 0)"),
    ];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void A_hazard_the_turret_two_shooters_four_formations_in_turn_and_a_turret_layer(int numero, Type script, float vida, int daño)
    {
        const string lista = "lista=0,5,7,-7";
        Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [
                "mapa_8 en=(0, 0) contada=False",
                "torreta en=(0, 0) contada=False",
                $"generica bala=2 disparo=2x1 vel=3.1 vida={F(vida * 2f)} daño={daño} t=3 mov=7 path=p0 en=izquierda a={F(P(168))} img=38 {lista}",
                $"generica bala=2 disparo=2x1 vel=3.1 vida={F(vida * 2f)} daño={daño} t=3 mov=7 path=p0 en=derecha a={F(P(36))} img=38 {lista}",
                // Light ships that never fire, from the right, the bottom, the top and the left.
                .. Formaciones.SelectMany(f => f.puntos.Select(k =>
                    $"generica bala=2 disparo=5x1 vel=8 vida={F(vida)} daño={daño} t=0 mov=7 path=p0 en={f.en} a={F(P(k))} img=135 {lista}")),
                $"minas t=0 n=4 en=[{F(P(184))} {F(P(178))} {F(P(35))} {F(P(30))}] vel=3 vida=0 daño={daño} mov=7 path=p0 desde=izquierda " +
                    $"soltar=4 vida_soltar={F(vida)} cuadrado={F(vida * 20f)}/{daño}/4/53 {lista}",
            ],
        ], SumaEsperas);

        Assert.Equal((1, 1, 58, 1), (Contar("mapa_8"), Contar("torreta"), Contar("generica"), Contar("minas")));
        Assert.Equal(56, ((Nivel_12)Nivel).total_enemy);
    }

    [Fact]
    public void The_formation_ships_dive_one_at_a_time_each_after_blinking_and_the_blinking_shortens_as_they_thin_out()
    {
        var (nivel, naves, ocultas, lanzadas) = Lanzamientos();

        Host.RunUntil(() => lanzadas.Count == 56, 200);

        // Every formation ship dove once; the shooters never did.
        Assert.All(naves, n => Assert.Equal(2, n.GetComponent<Nave_Generica>()!.tipo_movimiento));
        Assert.All(Hechas.Where(h => h.Linea.Contains("img=38", StringComparison.Ordinal)), h =>
            Assert.Equal(7, h.Copia.GetComponent<Nave_Generica>()!.tipo_movimiento));
        // 15 blinks until 37 are left; each dive made with 11 to 37 left shortens the blinking by 0.307, to 7 blinks
        // for the last ten. A blink is the picture hidden for a 0.05 s wait and shown for another: the first hidden
        // half comes one wait after the pick, the dive right after the last shown half.
        int Parpadeos(GameObject nave) => (int)MathF.Round((((lanzadas[nave] - ocultas[nave]) / MedioParpadeo) + 1f) / 2f);
        var orden = lanzadas.OrderBy(p => p.Value).Select(p => p.Key).ToList();
        Assert.Equal(Enumerable.Repeat(15, 19), orden.Take(19).Select(Parpadeos));
        Assert.Equal(Enumerable.Repeat(7, 10), orden.TakeLast(10).Select(Parpadeos));
        Assert.Equal(Nivel_12.Parpadeos_Iniciales - (27 * Nivel_12.Reduccion_Parpadeos), nivel.velocidad_lanzar, 3);
        Assert.DoesNotContain(nivel.enemys!, n => n is not null);
    }

    [Fact]
    public void A_ship_destroyed_while_it_blinks_is_dropped_untouched_and_the_launches_go_on()
    {
        var (nivel, naves, ocultas, lanzadas) = Lanzamientos();
        Host.RunUntil(() => ocultas.Count == 1, 30);
        var elegida = ocultas.Keys.Single();
        var imagen = elegida.Transform.GetChild(0).GetComponent<SpriteRenderer>()!;
        Log.ClearRecent();

        GameObject.Destroy(elegida);
        var destruida = Time.Elapsed;
        Host.RunUntil(() => ocultas.Count == 2, 30);

        // The launch ended at its next check, leaving the picture as it was; the next pick blinks at once.
        Assert.False(imagen.Enabled);
        Assert.True(ocultas.Values.Max() - destruida <= (3 * MedioParpadeo) + 1e-3f, "the next launch waited out the lost ship's blinks");
        Host.RunUntil(() => lanzadas.Count == 55, 200);
        Host.RunFor(1);
        Assert.DoesNotContain(elegida, lanzadas.Keys);
        Assert.Equal(55, naves.Count(n => n.IsAlive && n.GetComponent<Nave_Generica>()!.tipo_movimiento == 2));
        // The launch that lost its ship shortened nothing: the 27 dives made with 11 to 37 left did.
        Assert.Equal(Nivel_12.Parpadeos_Iniciales - (27 * Nivel_12.Reduccion_Parpadeos), nivel.velocidad_lanzar, 3);
        Assert.DoesNotContain(Log.Recent, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Starts level 12 with every enemy kept alive and plays it until the launches begin. Returns the script, its 56
    /// formation ships, and, filled as play goes on, when each ship's picture was first hidden and when it dove.
    /// </summary>
    private (Nivel_12 nivel, List<GameObject> naves, Dictionary<GameObject, float> ocultas, Dictionary<GameObject, float> lanzadas) Lanzamientos()
    {
        EdadMuerte = float.PositiveInfinity;
        Empezar(12);
        var nivel = (Nivel_12)Nivel;
        var ocultas = new Dictionary<GameObject, float>();
        var lanzadas = new Dictionary<GameObject, float>();
        var naves = new List<GameObject>();
        var antes = Host.BeforeFrame;
        Host.BeforeFrame = () =>
        {
            antes?.Invoke();
            foreach (var nave in naves.Where(n => n.IsAlive))
            {
                if (!nave.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Enabled)
                {
                    ocultas.TryAdd(nave, Time.Elapsed);
                }

                if (nave.GetComponent<Nave_Generica>()!.tipo_movimiento == 2)
                {
                    lanzadas.TryAdd(nave, Time.Elapsed);
                }
            }
        };

        Host.RunUntil(() => Hechas.Any(h => h.Campo == "soltador_mina"), 30);
        naves.AddRange(nivel.enemys!.Select(n => n!));
        Assert.Equal(56, naves.Distinct().Count());
        return (nivel, naves, ocultas, lanzadas);
    }

    /// <summary>How long a 0.05 s wait lasts at the fixture's 0.02 s frames: it ends in the first frame at or past it.</summary>
    private const float MedioParpadeo = 0.06f;

    /// <summary>Every wait of the wave script, in order (the launches run alongside it).</summary>
    internal const float SumaEsperas = 1f + (56 * 0.3f) + 0.1f + 1f + 3f;
}
