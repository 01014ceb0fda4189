using System.Collections;
using System.Numerics;
using Juego.Tests.Plantilla;
using Motor;
using Xunit;

namespace Juego.Tests.Endless;

/// <summary>The turret endless director with a chosen first round (the rest of the order as shuffled).</summary>
public class TorretaPrimera : Infinito_Torreta
{
    public int primera;

    /// <summary>Simulated time at which each round was started, by number.</summary>
    public readonly List<(int Ronda, double Cuando)> Empezadas = new();

    protected override void Start()
    {
        base.Start();
        numero_de_rondas.Remove(primera);
        numero_de_rondas.Insert(0, primera);
    }

    protected override IEnumerator? Ronda(int numero)
    {
        Empezadas.Add((numero, Time.ElapsedAsDouble));
        return base.Ronda(numero);
    }
}

/// <summary>The turret endless director with rounds that make nothing and finish in the next frame; it records every start.</summary>
public class TorretaGuion : Infinito_Torreta
{
    /// <summary>Each round started: the round start it belongs to (1, 2, ...) and its number.</summary>
    public readonly List<(int Inicio, int Ronda)> Empezadas = new();

    protected override IEnumerator? Ronda(int numero)
    {
        Empezadas.Add((contador_rondas_hechas + 1, numero));
        return Breve(this);
    }

    /// <summary>A round that makes nothing: it sets the round flag in its first step and clears it in the next frame.</summary>
    internal static IEnumerator Breve(Director_Rondas director)
    {
        director.ronda_terminada = false;
        yield return null;
        director.ronda_terminada = true;
    }
}

/// <summary>The four-round level with rounds that make nothing and finish in the next frame; it records every start.</summary>
public class CuatroRondasGuion : Nivel_Torreta_3
{
    public readonly List<int> Empezadas = new();

    protected override IEnumerator? Ronda(int numero)
    {
        if (base.Ronda(numero) is null)
        {
            return null;
        }

        Empezadas.Add(numero);
        return TorretaGuion.Breve(this);
    }
}

/// <summary>The four-round level with a chosen first round.</summary>
public class CuatroRondasPrimera : Nivel_Torreta_3
{
    public int primera;

    protected override void Start()
    {
        base.Start();
        numero_de_rondas.Remove(primera);
        numero_de_rondas.Insert(0, primera);
    }
}

/// <summary>Records the text of every round banner and the number of rounds begun when it starts.</summary>
internal sealed class BannerTorreta : Behaviour
{
    public static readonly List<(string Texto, int Inicio)> Vistos = new();

    protected override void Start() =>
        Vistos.Add((Transform.GetChild(0).GetChild(0).GameObject.GetComponent<StyledText>()!.Value,
            GameObject.FindObjectOfType<Infinito_Torreta>()!.contador_rondas_hechas));
}

public class TorretaInfinitaTests : EscenaPlantilla
{
    private static readonly Template Banner = DirectorInfinitoTests.BannerCon<BannerTorreta>();

    public TorretaInfinitaTests() => BannerTorreta.Vistos.Clear();

    private T Director<T>(Action<T>? preparar = null) where T : Director_Rondas, new()
    {
        T director = null!;
        EscenaNivel(() =>
        {
            director = new GameObject("Director").AddComponent<T>();
            preparar?.Invoke(director);
        });
        return director;
    }

    /// <summary>Steps until <paramref name="condicion"/> holds; the simulated time it first held.</summary>
    private double Cuando(Func<bool> condicion, double maximo)
    {
        Assert.True(Host.RunUntil(condicion, maximo), "the condition never held");
        return Time.ElapsedAsDouble;
    }

    /// <summary>The enemies of one kind made so far (the inert copies stay, inactive), in the order they were made.</summary>
    private static List<T> Hechas<T>() where T : Component => GameObject.FindObjectsOfType<T>(includeInactive: true).ToList();

    [Fact]
    public void The_shuffle_draws_one_key_per_entry_in_order_and_sorts_by_key_keeping_ties_in_order()
    {
        float[] claves = [0.5f, 0.1f, 0.5f, 0.9f, 0.1f, 0f];
        var n = 0;
        var orden = Director_Rondas.Barajar([1, 2, 3, 4, 5, 6], () => claves[n++]);

        Assert.Equal(6, n);
        Assert.Equal([6, 2, 5, 1, 3, 4], orden);
        Assert.Empty(Director_Rondas.Barajar([], () => throw new InvalidOperationException()));
    }

    [Theory]
    [InlineData(22)]
    [InlineData(5)] // an order shorter than the 22 scripted rounds: the rounds drawn alongside stay inside it
    public void Round_starts_bring_their_banners_and_rounds_alongside_and_each_pass_plays_the_whole_order(int rondas)
    {
        var d = Director<TorretaGuion>(d =>
        {
            d.rondas = rondas;
            d.Rondas = Banner;
        });
        Assert.True(Host.RunUntil(() => d.contador_rondas_hechas >= 45, 20));

        var porInicio = d.Empezadas.GroupBy(e => e.Inicio).ToDictionary(g => g.Key, g => g.Select(e => e.Ronda).ToList());
        Assert.Equal([1, 1, 1, 1, 2, 2, 3, 3], new[] { 1, 2, 3, 11, 12, 31, 32, 45 }.Select(i => porInicio[i].Count));
        Assert.All(d.Empezadas, e => Assert.InRange(e.Ronda, 1, rondas));

        // The banner counts the rounds begun before its own: none at starts 1 and 2.
        var banners = BannerTorreta.Vistos.Where(b => b.Inicio <= 32).ToList();
        Assert.Equal(30, banners.Count);
        Assert.Equal(("ROUND 2", 3), banners[0]);
        Assert.Contains(("ROUND 11", 12), banners);
        Assert.Contains(("ROUND 31", 32), banners);

        // Every pass of the order plays each round once; the next pass is a new shuffle of the one before.
        var principales = porInicio.OrderBy(p => p.Key).Select(p => p.Value[0]).ToList();
        for (var pasada = 0; pasada + rondas <= principales.Count; pasada += rondas)
        {
            Assert.Equal(Enumerable.Range(1, rondas), principales.Skip(pasada).Take(rondas).Order());
        }
    }

    [Fact]
    public void A_pickup_may_follow_a_kill_at_a_spawn_point_that_exists_and_never_while_the_last_is_present()
    {
        var pickup = new Template("Pickup", _ => { });
        var d = Director<TorretaGuion>(d =>
        {
            d.habilidadespecial = pickup;
            d.probabilidad_habilidad = 4; // a draw of 1 to 3: one chance in three
        });
        var vistos = new List<Vector3>();
        Host.BeforeFrame = () =>
        {
            d.Tatal_Enemigos++; // a kill in every frame
            if (d.habilidad.Exists())
            {
                vistos.Add(d.habilidad!.Transform.Position);
                GameObject.Destroy(d.habilidad!);
            }
        };
        Host.Step(600);

        Assert.InRange(vistos.Count, 100, 300);
        var puntos = Enumerable.Range(Director_Rondas.PrimerPuntoHabilidad, d.numerodepuntos - Director_Rondas.PrimerPuntoHabilidad)
            .Select(i => Puntos.GetChild(i).Position).ToHashSet();
        Assert.All(vistos, v => Assert.Contains(v, puntos));

        // A pickup left in place holds off the next one, however many kills follow.
        Host.BeforeFrame = () => d.Tatal_Enemigos++;
        Host.Step(300);
        Assert.Single(GameObject.AllLive(includeInactive: false), o => o.Name.StartsWith("Pickup", StringComparison.Ordinal));
    }

    [Fact]
    public void Round_1_makes_its_line_of_eleven_and_finishes_after_the_wait_that_follows_the_last()
    {
        var d = Director<TorretaPrimera>(d => d.primera = 1);
        var inicio = d.Empezadas[0].Cuando;
        Assert.False(d.ronda_terminada);
        var fin = Cuando(() => d.ronda_terminada, 15) - inicio;

        Assert.InRange(fin, 8.91 - 1e-6, 8.91 + (11 * Host.FrameSeconds));
        Assert.Equal(11, d.Tatal_Enemigos);
        var naves = Hechas<Nave_Generica>();
        Assert.Equal(11, naves.Count);
        Assert.All(naves, n => Assert.Equal((5, 2, 4), (n.tipo_movimiento, n.tipo_disparo, n.imagen_escogida)));
        Assert.All(naves, n => Assert.Equal(d.tiempo_disparo + 0.9f, n.Tiempo_Disparo));
        Assert.All(naves, n => Cerca(new Vector3(3f, -13f, 0f), n.Transform.Position));
        // Its ships are still alive: the next round waits for them.
        Host.RunFor(2);
        Assert.Single(d.Empezadas);
    }

    [Fact]
    public void Round_11_runs_its_stream_alongside_for_75_s_and_finishes_at_93_s()
    {
        var d = Director<TorretaPrimera>(d => d.primera = 11);
        var inicio = d.Empezadas[0].Cuando;
        var ultimo = Cuando(() => d.Tatal_Enemigos >= 54, 80) - inicio;
        Assert.InRange(ultimo, 73.5 - 1e-6, 73.5 + 0.1);
        Assert.Equal(40, Hechas<Nave_Generica>().Count);
        Assert.Equal(10, Hechas<Nave_Generica_Rotante>().Count);
        Assert.Equal(4, Hechas<nave_4_controller>().Count);
        // The stream's generic ships never fire.
        Assert.All(Hechas<Nave_Generica>(), n => Assert.Equal(0f, n.Tiempo_Disparo));

        var fin = Cuando(() => d.ronda_terminada, 30) - inicio;
        Assert.InRange(fin, 93 - 1e-6, 93 + 0.1);
        Assert.Equal(54, d.Tatal_Enemigos);
    }

    [Fact]
    public void Round_20_runs_its_two_streams_alongside_and_finishes_26_s_after_its_start_with_nothing_made_after()
    {
        var d = Director<TorretaPrimera>(d => d.primera = 20);
        var inicio = d.Empezadas[0].Cuando;
        var ultimo = Cuando(() => d.Tatal_Enemigos >= 20, 30) - inicio;
        Assert.InRange(ultimo, 22 - 1e-6, 22 + 0.1);

        var fin = Cuando(() => d.ronda_terminada, 10) - inicio;
        Assert.InRange(fin, 26 - 1e-6, 26 + 0.1);
        Host.RunFor(5);
        Assert.Equal(20, d.Tatal_Enemigos);
        var naves = Hechas<Nave_Generica>();
        Assert.All(naves, n => Assert.Equal((60f, 6, 65), (n.vida, n.tipo_movimiento, n.imagen_escogida)));
        Assert.All(naves, n => Assert.NotNull(n.pathCreator));
    }

    [Fact]
    public void Round_22_as_the_very_first_round_loops_a_path_of_its_own_where_the_first_table_has_none()
    {
        var d = Director<TorretaPrimera>(d => d.primera = 22);
        Assert.Null(d.pathCreator[4]);
        var fin = Cuando(() => d.ronda_terminada, 30) - d.Empezadas[0].Cuando;

        Assert.InRange(fin, 21 - 1e-6, 21 + 0.2);
        Assert.Equal(19, d.Tatal_Enemigos);
        var rotantes = Hechas<Nave_Generica_Rotante>();
        var genericas = Hechas<Nave_Generica>();
        Assert.Equal((10, 8, 1), (rotantes.Count, genericas.Count, Hechas<nave_4_controller>().Count));
        var esperado = Resources.Load<BezierPath>("Patrones/Patron 77")!.GetPointAtDistance(0f);
        Assert.All(rotantes.Select(r => r.pathCreator).Concat(genericas.Select(g => g.pathCreator)),
            c => Cerca(esperado, c!.GetPointAtDistance(0f)));
    }

    [Fact]
    public void A_pass_of_the_four_round_order_plays_each_round_once_passing_over_the_numbers_without_a_round()
    {
        var d = Director<CuatroRondasGuion>();
        var pasada = d.numero_de_rondas.ToList();
        Assert.Equal(Enumerable.Range(1, 15), pasada.Order());

        // Fifteen entries: four scripted rounds of two frames each and eleven single frames.
        Host.Step(18);
        Assert.Equal(pasada.Where(r => r <= 4), d.Empezadas);
        Assert.Equal(0, d.ronda_actual);
        Assert.Equal(Enumerable.Range(1, 15), d.numero_de_rondas.Order());
        Host.Step(20);
        Assert.Equal(8, d.Empezadas.Count);
        Assert.Equal([1, 2, 3, 4], d.Empezadas.Skip(4).Order());
        Assert.Equal(8, d.Rondas_Empezadas);
    }

    [Fact]
    public void Round_1_of_the_four_round_level_before_round_4_loops_its_rotating_ships_on_round_4s_last_paths()
    {
        var d = Director<CuatroRondasPrimera>(d => d.primera = 1);
        Assert.Single(d.pathCreator);
        // The opening's shielded ship and mine layers are shot down; the chasers and rotating ships are left to look at.
        Host.BeforeFrame = () =>
        {
            foreach (var hijo in Contador.Children.ToList())
            {
                if (hijo.GameObject.GetComponent<Nave_Generica>() is null && hijo.GameObject.GetComponent<Nave_Generica_Rotante>() is null)
                {
                    GameObject.Destroy(hijo.GameObject);
                }
            }
        };
        Assert.True(Host.RunUntil(() => Hechas<Nave_Generica_Rotante>().Count >= 6, 90));

        var rotantes = Hechas<Nave_Generica_Rotante>();
        var caminos = new[] { 63, 63, 63, 64, 64, 64 }.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.GetPointAtDistance(0f));
        Assert.All(rotantes.Zip(caminos), p => Cerca(p.Second, p.First.pathCreator!.GetPointAtDistance(0f)));
        // 1 shielded ship, 2 mine layers, 25 chasers and the 6 rotating ships so far; the hazards are not enemies.
        Assert.Equal(34, d.Tatal_Enemigos);
        Assert.Equal(1, Hechos["Mapa_16"]);
        // The chasers fire so rarely they hardly fire: ship i every 412 + i s.
        Assert.Equal(Enumerable.Range(0, 25).Select(i => (d.tiempo_disparo * 103f) + i), Hechas<Nave_Generica>().Select(n => n.Tiempo_Disparo));
    }
}
