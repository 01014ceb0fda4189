using System.Numerics;
using Juego.Tests.Factory;
using Motor;
using Xunit;

namespace Juego.Tests.Endless;

/// <summary>An ability pickup that stays until the test removes it.</summary>
internal sealed class HabilidadPrueba : Behaviour
{
}

/// <summary>
/// The survival scripts in a game scene whose generic ships are inert copies (they only keep what the factory wrote),
/// with "Puntos" when a test asks for it. The clock has run a while before the scene loads, as it has after the menus.
/// </summary>
public class SupervivenciaTests : EscenaJuegoBase
{
    private static readonly Template Pickup = new("Habilidad", root => root.AddComponent<HabilidadPrueba>());

    /// <summary>The clock time of each ship made, in order.</summary>
    private readonly List<float> _hechos = new();

    public SupervivenciaTests()
    {
        Plantillas_Fabrica.Registrar(nameof(Crear_Personaje.Nave_Generica), new Template("Nave_Generica", root =>
        {
            _hechos.Add(Time.Elapsed);
            _alHacer?.Invoke();
            root.AddComponent<Nave_Generica>();
            var arma = new GameObject("Arma");
            arma.Transform.SetParent(root.Transform, worldPositionStays: false);
            arma.AddComponent<Disparo_Controlador>();
            root.SetActive(false);
        }));
    }

    /// <summary>Runs as each ship is made.</summary>
    private Action? _alHacer;

    private T Cargar<T>(int puntos = 0, double antes = 10, Action<T>? preparar = null) where T : Script_Supervivencia, new()
    {
        Host.RunFor(antes);
        T script = null!;
        Escena(() =>
        {
            var raiz = new GameObject(Script_Nivel.NombrePuntos);
            for (var i = 0; i < puntos; i++)
            {
                var p = new GameObject("Punto " + i);
                p.Transform.SetParent(raiz.Transform, worldPositionStays: false);
                p.Transform.Position = new Vector3(i, -i, 0f);
            }

            script = new GameObject("Director").AddComponent<T>();
            script.enemigos_muertos = new GameObject("Puntos_Label").AddComponent<Text>();
            preparar?.Invoke(script);
        });
        return script;
    }

    private static float Bala(Nave_Generica nave) => nave.GetComponentInChildren<Disparo_Controlador>(includeInactive: true)!.velocidad;

    private List<Nave_Generica> Naves() => Contador.Children.Select(t => t.GameObject.GetComponent<Nave_Generica>()!).ToList();

    /// <summary>Every ship alive is shot down.</summary>
    private void AbatirTodo()
    {
        foreach (var nave in Contador.Children.ToList())
        {
            GameObject.Destroy(nave.GameObject);
        }
    }

    /// <summary>Ships made in each frame that made any, as (clock time, count).</summary>
    private List<(float T, int N)> Tandas() => _hechos.GroupBy(t => t).Select(g => (g.Key, g.Count())).ToList();

    [Fact]
    public void The_twin_stick_script_sends_one_ship_at_once_then_gaps_from_1_49_down_to_1_19_and_no_further()
    {
        Nivel_95porCiento script = null!;
        var gaps = new List<float>();
        _alHacer = () => gaps.Add(script.tiempo);
        Cargar<Nivel_95porCiento>(antes: 1, preparar: s => script = s);
        Assert.Single(_hechos);

        Host.RunFor(50);
        var esperados = Enumerable.Range(0, 31).Select(i => Math.Round(1.49 - (0.01 * i), 2)).Concat([1.19, 1.19]);
        Assert.Equal(esperados, gaps.Take(33).Select(g => Math.Round(g, 2)));
        // Thirty single-precision steps leave the gap just above 1.2, so a 31st is taken.
        Assert.True(gaps[29] > 1.2);
        Assert.True(gaps[30] < 1.2f);
        for (var i = 1; i < _hechos.Count; i++)
        {
            // Each ship in the first frame after the previous one's time plus the gap.
            Assert.InRange(_hechos[i] - _hechos[i - 1], gaps[i - 1], gaps[i - 1] + Host.FrameSeconds + 1e-4f);
        }

        Assert.All(Naves(), n => Assert.Equal((2f, 100f, 25f, -1f, 2, 2, 0), (n.velocidad, n.vida, n.daño, n.Tiempo_Disparo, n.tipo_movimiento, n.tipo_disparo, n.imagen_escogida)));
        // This scene's score is the ammunition the ship collects; the script leaves the label alone.
        Assert.Equal("", script.enemigos_muertos!.Value);
    }

    [Fact]
    public void The_turret_script_ramps_its_figures_from_the_first_frame_spawns_at_once_and_keeps_the_score()
    {
        var script = Cargar<Nivel_Torreta>();
        var t = Time.Elapsed - Host.FrameSeconds;
        Assert.Equal((1f, 1f, 1f, 1f, 149f), (script.probabilidad_enemigos_2, script.probabilidad_enemigos_3, script.probabilidad_enemigos_4,
            script.probabilidad_enemigos_5, script.tiempo_maximo));
        var n = _hechos.Count;
        Assert.InRange(n, 1, 5);
        // One gap per ship of the group: (1.49 + a draw of 0.1 to 0.8) each.
        Assert.InRange(script.tiempo_salida - t, 1.59f * n - 1e-3f, 2.29f * n + 1e-3f);

        Host.RunFor(210);
        Assert.Equal((101f, 101f, 0f), (script.probabilidad_enemigos_2, script.probabilidad_enemigos_3, script.tiempo_maximo));
        Assert.InRange(script.probabilidad_enemigos_4, 50f, 56f);
        Assert.All(Naves(), s => Assert.Equal((2f, -1f, 0f), (s.velocidad, s.Tiempo_Disparo, Bala(s))));

        foreach (var nave in Contador.Children.Take(3).ToList())
        {
            GameObject.Destroy(nave.GameObject);
        }

        Host.Step(2);
        Assert.Equal(NumberText.Int(script.Tatal_Enemigos - Contador.ChildCount), script.enemigos_muertos!.Value);
        Assert.True(script.Puntuacion >= 3);
    }

    [Theory]
    [InlineData(new[] { 0 }, 101f, 1)]
    [InlineData(new[] { 3 }, 101f, 4)] // a figure of 101 passes every draw
    [InlineData(new[] { 3 }, -1f, 1)] // a failed group test is one ship
    [InlineData(new[] { 9 }, 101f, 1)] // no figure for a group of 10
    [InlineData(new int[0], 101f, 1)]
    public void A_spawn_is_a_group_only_when_its_figure_passes_the_draw(int[] opciones, float figura, int tamaño) =>
        Assert.Equal(tamaño, Script_Supervivencia.Tamaño_Grupo(opciones, g => g <= 5 ? figura : null));

    [Fact]
    public void The_side_scrolling_gap_stops_at_half_a_second_a_ship_so_600_seconds_make_no_flood()
    {
        Host.FrameSeconds = 0.05f;
        var script = Cargar<Nivel_Parallax>();
        Host.RunFor(600);

        Assert.Equal((0f, 0.5f), (script.tiempo_maximo, script.Gap_Por_Nave));
        Assert.Equal((100f, 100f, 100f), (script.probabilidad_enemigos_2, script.probabilidad_enemigos_3, script.probabilidad_enemigos_4));
        var tandas = Tandas();
        for (var i = 1; i < tandas.Count; i++)
        {
            Assert.True(tandas[i].T - tandas[i - 1].T >= 0.5f * tandas[i - 1].N - 1e-3f, $"spawn {i} at {tandas[i].T}");
        }

        // 2 s a ship at the start, never less than 0.5 s: well under one ship per half second of the whole run.
        Assert.InRange(script.Tatal_Enemigos, 500, 1200);
        Assert.All(Naves(), s => Assert.Equal((2f, 2f, 6f), (s.velocidad, s.Tiempo_Disparo, Bala(s))));
    }

    public static TheoryData<int, int, int> Dificultades => new()
    {
        // ships made, level, pickup setting
        { 0, 0, 10 },
        { 20, 0, 10 },
        { 21, 1, 9 },
        { 40, 1, 9 },
        { 41, 2, 8 },
        { 61, 3, 7 },
        { 81, 4, 7 },
        { 120, 5, 7 },
        { 121, 6, 6 },
        { 160, 7, 6 },
        { 161, 8, 5 },
        { 181, 9, 5 },
        { 200, 9, 5 },
        { 201, 9, 3 }, // above 200 the setting is left as it was
        { 5000, 9, 3 },
    };

    [Theory]
    [MemberData(nameof(Dificultades))]
    public void The_level_follows_the_ships_made_and_sets_the_pickup_chance(int hechos, int nivel, int habilidad)
    {
        foreach (Supervivencia_Tabla script in new Supervivencia_Tabla[] { new Nivel_Torreta_2(), new Nivel_Parallax_2() })
        {
            script.probabilidad_habilidad = 3;
            Assert.Equal(nivel, script.CalcularDificultad(hechos));
            Assert.Equal(habilidad, script.probabilidad_habilidad);
        }
    }

    [Fact]
    public void The_turret_table_starts_its_first_batch_in_the_first_frame_at_level_0_one_ship_a_second()
    {
        var script = Cargar<Nivel_Torreta_2>(puntos: 389);
        Assert.Equal((0, 10, 389), (script.dificultad, script.probabilidad_habilidad, script.numerodepuntos));
        Host.RunFor(5.9);
        Assert.Equal(6, _hechos.Count);
        Assert.All(_hechos.Zip(_hechos.Skip(1)), p => Assert.Equal(1f, p.Second - p.First, 0.02f));
        Assert.All(Naves(), s => Assert.Equal((1f, -1f, 2, 0f), (s.velocidad, s.Tiempo_Disparo, s.tipo_disparo, Bala(s))));
    }

    [Fact]
    public void The_side_scrolling_table_at_level_9_sends_two_ships_every_tenth_of_a_second_at_speed_8()
    {
        var script = Cargar<Nivel_Parallax_2>(preparar: s => s.Tatal_Enemigos = 300);
        Host.RunFor(2.05);
        Assert.Equal(9, script.dificultad);
        // A batch every 0.1 s (the first frame past it), its two ships 0.05 s apart.
        Assert.InRange(_hechos.Count, 34, 42);
        Assert.All(Naves(), s => Assert.Equal((8f, 4f, 1), (s.velocidad, s.Tiempo_Disparo, s.tipo_disparo)));
        Assert.True(Naves().Select(s => s.imagen_escogida).Distinct().Count() > 10);
        Assert.All(Naves(), s => Assert.InRange(s.imagen_escogida, 0, 99));
    }

    [Fact]
    public void Pickups_come_only_from_kills_one_at_a_time()
    {
        var script = Cargar<Nivel_Parallax_2>(preparar: s => s.habilidadespecial = Pickup);
        // Ships made and none gone: no pickup test, so no pickup in 20 s of batches.
        Host.RunFor(20);
        Assert.True(script.Tatal_Enemigos >= 40);
        Assert.Null(script.habilidad);

        // Every ship shot down as soon as it appears: a pickup soon comes, and no second one while it is on the field.
        Host.BeforeFrame = AbatirTodo;
        Assert.True(Host.RunUntil(() => script.habilidad is not null, 30));
        var primera = script.habilidad!;
        Assert.InRange(primera.Transform.Position.X, -11f, 10f);
        Assert.InRange(primera.Transform.Position.Y, -6f, 5f);
        Host.RunFor(30);
        Assert.Same(primera, script.habilidad);
        Assert.Single(GameObject.FindObjectsOfType<HabilidadPrueba>());

        GameObject.Destroy(primera);
        Assert.True(Host.RunUntil(() => script.habilidad is { IsAlive: true } h && h != primera, 30));
    }

    [Theory]
    [InlineData(85, 389, 85)]
    [InlineData(86, 389, 136)]
    [InlineData(129, 389, 179)]
    [InlineData(130, 389, 130)]
    [InlineData(86, 137, 136)]
    [InlineData(86, 136, 86)] // the shifted point is not there: the drawn one is used
    [InlineData(119, 120, 119)]
    public void A_turret_pickup_leaves_the_middle_band_only_for_a_point_that_exists(int sorteo, int puntos, int punto) =>
        Assert.Equal(punto, Nivel_Torreta_2.Punto_Habilidad(sorteo, puntos));

    [Fact]
    public void With_few_spawn_points_every_turret_pickup_still_lands_on_one()
    {
        var script = Cargar<Nivel_Torreta_2>(puntos: 120, preparar: s => s.habilidadespecial = Pickup);
        var sitios = new HashSet<Vector3>();
        Host.BeforeFrame = () =>
        {
            AbatirTodo();
            if (script.habilidad is { IsAlive: true } h)
            {
                sitios.Add(h.Transform.Position);
                GameObject.Destroy(h);
            }
        };
        Host.RunFor(400);

        Assert.True(sitios.Count > 5, $"{sitios.Count} pickups");
        Assert.All(sitios, s => Assert.True(s.X == -s.Y && s.X is >= 0 and < 120 && s.X == MathF.Round(s.X), $"{s}"));
    }
}
