/*
 * Tests the endless director's wave loop, its growth arithmetic and the launches of its
 * free-flight and side-scrolling versions. Director builds a scene whose round banner records
 * itself in the static list BannerPrueba.Vistos, and the tests run the host until enough banners
 * have been seen. A wave moves on once its enemies are gone, so AbatirTodo destroys them through
 * Host.BeforeFrame. That hook holds one delegate: code that sets it either replaces the earlier
 * one or, as Genericas does, calls it on. Solo cuts the launch table to one type to study that
 * launch alone.
 */
using System.Numerics;
using Juego.Tests.Plantilla;
using Motor;
using Xunit;

namespace Juego.Tests.Endless;

/// <summary>Records the text of every round banner, and the launch types its wave drew, when the banner starts.</summary>
internal sealed class BannerPrueba : Behaviour
{
    /// <summary>
    /// Static because the director creates the banners itself and tests have no reference to them;
    /// it must be cleared before each scene or rounds of an earlier one would be counted.
    /// </summary>
    public static readonly List<(string Texto, int[] Tipos)> Vistos = new();

    /// <summary>
    /// The launch types are copied into an array, so the record keeps what this wave drew even when
    /// the director's list changes for the next one.
    /// </summary>
    protected override void Start()
    {
        var texto = Transform.GetChild(0).GetChild(0).GameObject.GetComponent<StyledText>()!.Value;
        Vistos.Add((texto, [.. GameObject.FindObjectOfType<Infinito_Grados>()!.Lanzados_Oleada]));
    }
}

public class DirectorInfinitoTests : EscenaPlantilla
{
    private static readonly Template Banner = BannerCon<BannerPrueba>();

    /// <summary>A round banner shaped as the directors expect (a styled text on the first child of its first child) that carries a <typeparamref name="T"/>.</summary>
    internal static Template BannerCon<T>() where T : Behaviour, new() => new("Rondas", root =>
    {
        var marco = new GameObject("Marco");
        marco.Transform.SetParent(root.Transform, worldPositionStays: false);
        var texto = new GameObject("Texto");
        texto.Transform.SetParent(marco.Transform, worldPositionStays: false);
        texto.AddComponent<StyledText>();
        root.AddComponent<T>();
    });

    /// <summary>
    /// Filled by Anotar with error entries alone; tests that expect a clean run assert it is empty
    /// at the end.
    /// </summary>
    private readonly List<LogEntry> _errores = new();

    public DirectorInfinitoTests()
    {
        BannerPrueba.Vistos.Clear();
        Log.Written += Anotar;
    }

    private void Anotar(LogEntry e)
    {
        if (e.Level == LogLevel.Error)
        {
            _errores.Add(e);
        }
    }

    private T Director<T>(Action<T>? preparar = null) where T : Infinito_Grados, new()
    {
        T director = null!;
        BannerPrueba.Vistos.Clear();
        EscenaNivel(() =>
        {
            director = new GameObject("Director").AddComponent<T>();
            // Set before preparar runs, so a test can still override the banner or any other field
            // while the scene is being built.
            director.Rondas = Banner;
            preparar?.Invoke(director);
        });
        // Removing a handler that is not attached does nothing, so this pair leaves one
        // subscription whether or not building the scene dropped the first; a plain add could
        // record errors twice.
        Log.Written -= Anotar;
        Log.Written += Anotar;
        return director;
    }

    /// <summary>Every enemy made is shot down in the frame after it appears.</summary>
    private void AbatirTodo() => Host.BeforeFrame = () =>
    {
        // The children are copied first because destroying them may change the collection being
        // walked.
        foreach (var hijo in Contador.Children.ToList())
        {
            GameObject.Destroy(hijo.GameObject);
        }
    };

    /// <summary>
    /// Late rows can be followed by hand: bullet speed then grows 0.018 a wave, so from wave 115 to
    /// 144 it gains 29 x 0.018 = 0.522 and reaches 8.522. By wave 282 it has met its cap of 11. The
    /// pickup period is at 0.965 by wave 38 and stays there.
    /// </summary>
    public static TheoryData<int, int, int, float, float, float> Tabla => new()
    {
        // wave, quota, volley size, ship speed, bullet speed, pickup period (to three decimals)
        { 1, 10, 0, 4.078f, 5.078f, 4.805f },
        { 2, 11, 0, 4.154f, 5.154f, 4.615f },
        { 8, 14, 1, 4.568f, 5.568f, 3.58f },
        { 16, 18, 2, 5.008f, 6.008f, 2.48f },
        { 30, 25, 3, 5.47f, 6.47f, 1.325f },
        { 38, 29, 3, 5.614f, 6.614f, 0.965f },
        { 52, 34, 3, 5.866f, 6.866f, 0.965f },
        { 100, 44, 5, 6.73f, 7.73f, 0.965f },
        { 115, 45, 6, 8f, 8f, 0.965f },
        { 144, 47, 7, 8f, 8.522f, 0.965f },
        { 282, 53, 12, 8f, 11f, 0.965f },
    };

    [Theory]
    [MemberData(nameof(Tabla))]
    public void The_growth_step_gives_the_table_of_waves(int ola, int cuota, int disparos, float nave, float bala, float habilidad)
    {
        // The growth step is plain arithmetic on fields, so it needs no scene; one call stands for
        // one wave.
        var d = new Infinito_Grados();
        for (var i = 0; i < ola; i++)
        {
            d.CalculoNivel();
        }

        // The quota is checked twice because the step also refills numero_enegimos_soltados, the
        // count that launches use up during the wave.
        Assert.Equal((cuota, cuota, disparos), (d.cantidad_enemigos, d.numero_enegimos_soltados, d.numero_disparos));
        Assert.Equal(nave, MathF.Round(d.velocidad_nave, 3));
        Assert.Equal(bala, MathF.Round(d.velocidad_bala, 3));
        Assert.Equal(habilidad, MathF.Round(d.tiempo_habilidad, 3));
    }

    [Fact]
    public void Growth_steps_stop_at_their_floors_and_caps()
    {
        var d = new Infinito_Grados();
        for (var i = 0; i < 400; i++)
        {
            d.CalculoNivel();
        }

        Assert.Equal(0.045f, d.cantidad_sumar_1, 4);
        Assert.Equal(0.045f, d.cantidad_sumar_2, 4);
        Assert.Equal((8f, 11f), (d.velocidad_nave, d.velocidad_bala));
        Assert.Equal((1f, 1f), (d.tiempo_entre_disparos_auxiliar, d.tiempo_entre_disparos_torreta_auxiliar));
        // The period stops shrinking once it is below 1, so it can undershoot by at most one step:
        // with a step of 0.045 the lowest possible value is 0.955, and the table settles at 0.965.
        Assert.True(d.tiempo_habilidad >= 1f - d.cantidad_sumar_2);
    }

    [Fact]
    public void Waves_follow_each_other_with_their_banners_in_order_and_no_launch_type_twice_in_a_wave()
    {
        var d = Director<Infinito_Grados>();
        AbatirTodo();
        Assert.True(Host.RunUntil(() => BannerPrueba.Vistos.Count >= 4, 400));

        Assert.Equal(["ROUND 1", "ROUND 2", "ROUND 3", "ROUND 4"], BannerPrueba.Vistos.Take(4).Select(v => v.Texto));
        foreach (var (_, tipos) in BannerPrueba.Vistos)
        {
            Assert.NotEmpty(tipos);
            Assert.Equal(tipos.Length, tipos.Distinct().Count());
        }

        Assert.True(d.Tatal_Enemigos > 0);
        // Hechos also counts meteor showers, which the director leaves out of its total, so they
        // are subtracted before comparing.
        Assert.Equal(d.Tatal_Enemigos, Hechos.Values.Sum() - Hechos.GetValueOrDefault("meteoritos"));
        // Launches use up the working table Probabilidad_Lanzados; the initial one must keep its
        // 137 entries for later waves to draw from.
        Assert.Equal(137, d.Probabilidad_Lanzados_inicial.Length);
        Assert.Empty(_errores);
    }

    [Fact]
    public void A_quota_larger_than_all_sixteen_launch_types_ends_the_wave_when_the_table_is_used_up()
    {
        // 500 is far more than sixteen launches can use up, so the wave can end here only by
        // running out of types.
        var d = Director<Infinito_Grados>(d => d.cantidad_enemigos_auxiliar = 500f);
        AbatirTodo();
        Assert.True(Host.RunUntil(() => BannerPrueba.Vistos.Count >= 1, 300));

        var (texto, tipos) = BannerPrueba.Vistos[0];
        Assert.Equal("ROUND 1", texto);
        Assert.Equal(Enumerable.Range(0, 16), tipos.Order());
        // A launch removes every entry of its type: sixteen launches empty a table that began with
        // 137 entries.
        Assert.Empty(d.Probabilidad_Lanzados!);
        Assert.True(d.numero_enegimos_soltados > 400);
        Assert.Empty(_errores);
    }

    [Fact]
    public void At_time_scale_0_wave_1_begins_with_one_launch_and_then_stands_still_until_time_moves()
    {
        // Set before the scene is built, so the director's first frame already runs with time
        // stopped.
        Time.TimeScale = 0f;
        var d = Director<Infinito_Grados>();
        Host.Step(300);

        Assert.Equal(1, d.oleadas_terminadas);
        Assert.Single(d.Lanzados_Oleada);
        // Zero is allowed because the single launch may be one that adds nothing to the total,
        // such as the meteor shower.
        Assert.InRange(d.Tatal_Enemigos, 0, 1);
        var hechos = d.Tatal_Enemigos;
        Assert.Equal(hechos, d.count);

        Time.TimeScale = 1f;
        Host.RunFor(1.0);
        Assert.True(d.Lanzados_Oleada.Count > 1);
        Assert.True(d.Tatal_Enemigos > hechos);
    }

    [Fact]
    public void The_score_label_shows_enemies_made_minus_alive_and_never_goes_below_zero()
    {
        var etiqueta = new GameObject("etiqueta").AddComponent<Text>();
        Time.TimeScale = 0f;
        var d = Director<Infinito_Grados>(d => d.enemigos_muertos = etiqueta);
        d.Tatal_Enemigos = 5;
        Host.Step();
        // The stopped wave may already have put a ship under the counter, so the number alive is
        // read and not assumed to be zero.
        Assert.Equal(NumberText.Int(5 - Contador.ChildCount), etiqueta.Value);

        // What a mine layer drops lives under the counter without being counted as made.
        for (var i = 0; i < 8; i++)
        {
            // Eight extra children exceed the 5 enemies made, so the plain difference would be
            // negative and the label has to stop at 0.
            new GameObject("mina").Transform.SetParent(Contador, worldPositionStays: false);
        }

        Host.Step();
        Assert.Equal("0", etiqueta.Value);
    }

    /// <summary>One launch type alone in the table: every wave launches it once.</summary>
    private T Solo<T>(int tipo) where T : Infinito_Grados, new()
    {
        var d = Director<T>(d => d.Probabilidad_Lanzados_inicial = [tipo]);
        AbatirTodo();
        return d;
    }

    /// <summary>
    /// Collects the generic ships seen until the given number of banners. Its hook looks at the
    /// counter before calling the earlier one, which destroys the ships; the other order could miss
    /// them. A ship seen in several frames is kept once. The ships returned may be destroyed
    /// already, yet callers still read their fields and positions.
    /// </summary>
    private List<Nave_Generica> Genericas(int olas)
    {
        var vistas = new List<Nave_Generica>();
        var antes = Host.BeforeFrame;
        Host.BeforeFrame = () =>
        {
            vistas.AddRange(Contador.Children.Select(t => t.GameObject.GetComponent<Nave_Generica>()).OfType<Nave_Generica>());
            antes?.Invoke();
        };
        Assert.True(Host.RunUntil(() => BannerPrueba.Vistos.Count >= olas, 2000));
        return vistas.Distinct().ToList();
    }

    /// <summary>
    /// A row must list its fire types without repeats, since the test compares it with the distinct
    /// types seen.
    /// </summary>
    public static TheoryData<bool, int, int[]> DisparosPorEstilo => new()
    {
        // side-scrolling, launch type, the fire types its ships may have
        { false, 2, [2, 8] },
        { true, 2, [2, 1] },
        { false, 1, [8, 2, 9] },
        { true, 1, [8, 2, 9, 1] },
        { false, 4, [2, 3] },
        { true, 4, [2, 1] },
        { false, 3, [6, 1, 5, 4, 2, 9] },
        { true, 3, [2, 9, 1] },
    };

    [Theory]
    [MemberData(nameof(DisparosPorEstilo))]
    public void Each_style_draws_its_own_fire_types(bool lateral, int tipo, int[] permitidos)
    {
        // The director type is a type argument, so a bool from the table cannot select it in one
        // call; the result is dropped because Genericas reads the shared banner list.
        if (lateral)
        {
            Solo<Infinito_Parallax>(tipo);
        }
        else
        {
            Solo<Infinito_Grados>(tipo);
        }

        var naves = Genericas(30);
        Assert.NotEmpty(naves);
        Assert.All(naves, n => Assert.Contains(n.tipo_disparo, permitidos));
        // Over thirty waves every choice comes up at least once.
        Assert.Equal(permitidos.Order(), naves.Select(n => n.tipo_disparo).Distinct().Order());
    }

    [Fact]
    public void The_side_scrolling_chasers_enter_from_the_right_while_free_flight_ones_come_from_every_edge()
    {
        Solo<Infinito_Parallax>(0);
        var laterales = Genericas(4).Select(n => n.Transform.Position).ToList();
        Assert.All(laterales, p => Assert.Equal(MitadAncho, p.X, 2));

        // Building a second director clears the banner list and replaces the frame hook, so ships
        // of the side-scrolling run cannot leak into this half.
        Solo<Infinito_Grados>(0);
        var libres = Genericas(4).Select(n => n.Transform.Position).ToList();
        Assert.Contains(libres, p => MathF.Abs(p.X + MitadAncho) < 0.01f);
        Assert.Contains(libres, p => MathF.Abs(p.Y - MitadAlto) < 0.01f);
    }

    [Fact]
    public void Side_scrolling_zone_runs_of_rotating_and_shielded_ships_never_start_on_the_left_edge()
    {
        var d = Director<Infinito_Parallax>(d => d.Probabilidad_Lanzados_inicial = [5, 9]);
        AbatirTodo();
        var posiciones = new List<Vector3>();
        // Replaces the hook AbatirTodo installed and does its work as well: the position has to be
        // noted before the ship is destroyed.
        Host.BeforeFrame = () =>
        {
            foreach (var hijo in Contador.Children.ToList())
            {
                posiciones.Add(hijo.Position);
                GameObject.Destroy(hijo.GameObject);
            }
        };
        Assert.True(Host.RunUntil(() => BannerPrueba.Vistos.Count >= 15, 2000));
        Assert.True(posiciones.Count >= 30);
        Assert.DoesNotContain(posiciones, p => p.X < -MitadAncho + 0.01f);
        // Two types in the table give two launches a wave and each makes one ship, so fifteen
        // waves make 30.
        Assert.Equal(2 * 15, d.Tatal_Enemigos);
    }

    [Fact]
    public void With_one_spawn_point_every_fixed_launch_of_the_side_scrolling_director_aims_at_it()
    {
        var d = Director<Infinito_Parallax>(d =>
        {
            d.Probabilidad_Lanzados_inicial = [1];
            while (Puntos.ChildCount > 1)
            {
                var ultimo = Puntos.GetChild(Puntos.ChildCount - 1);
                // Detaching lowers ChildCount at once, so the loop ends whenever the destruction
                // itself takes effect.
                ultimo.SetParent(null, worldPositionStays: false);
                GameObject.Destroy(ultimo.GameObject);
            }

            Puntos.GetChild(0).Position = new Vector3(3f, -2f, 0f);
        });
        AbatirTodo();
        var naves = Genericas(3);
        // One launch of one ship per wave gives three ships in three waves; posicion is the point
        // a ship aims at, not where it stands.
        Assert.Equal(3, naves.Count);
        Assert.All(naves, n => Assert.Equal(new Vector2(3f, -2f), n.posicion));
        Assert.Empty(_errores);
    }
}
