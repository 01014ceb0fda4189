/*
 * Checks the movement codes of Movimiento_Controlador by running them on a small test behaviour
 * inside a real scene. Movido places the object and its settings, the host advances time, and
 * MovidoPrueba calls Mover_Resultado once per physics step, logging the result and any new wander
 * point. The tests then compare position, heading, progress state and that log with values worked
 * out from speed and time. Physics runs 50 steps a second, so an index in the log is also a step
 * number.
 */
using System.Numerics;
using Motor;
using Xunit;
using static Juego.Movimiento_Controlador;

namespace Juego.Tests.Core;

/// <summary>Moves its object by a movement code every physics step, as an enemy does, keeping the pattern state.</summary>
internal class MovidoPrueba : Behaviour
{
    public int tipo_movimiento;
    public Transform? target;
    public float velocidad = 1f;
    public float radio;
    public BezierPath? path;
    /// <summary>
    /// This and the next three fields go in by ref: the movement function keeps its progress in
    /// them between steps, so they must belong to one object and outlive the call.
    /// </summary>
    public Vector3 scren_position;
    public float distancia;
    public bool llegado;
    public Vector2 posicion;
    public float[]? zona;
    public readonly List<Resultado_Movimiento> resultados = new();

    /// <summary>Each new wander point with where the object stood when it was picked.</summary>
    public readonly List<(Vector3 Punto, Vector3 Desde)> destinos = new();

    protected override void FixedUpdate()
    {
        // Both copies are taken before the call, which may pick a new point and move the object in
        // the same step.
        var antes = scren_position;
        var desde = Transform.Position;
        resultados.Add(Mover_Resultado(tipo_movimiento, target, GameObject, velocidad, radio, path, ref scren_position, ref distancia, ref llegado, ref posicion, zona));
        // A new point is noticed by its changed value, so picking the same point again would not
        // be logged.
        if (scren_position != antes)
        {
            destinos.Add((scren_position, desde));
        }
    }
}

/// <summary>The same, on a ship whose shot code the formation codes can switch.</summary>
internal sealed class NavePrueba : MovidoPrueba, INaveConTipoDisparo
{
    /// <summary>
    /// Starts at a value that none of the tested codes sets, so a test can tell that no switch has
    /// happened yet.
    /// </summary>
    public int tipo_disparo = -1;

    public int TipoDisparo
    {
        get => tipo_disparo;
        set => tipo_disparo = value;
    }
}

public class MovimientoTests : CombateTestBase
{
    /// <summary>
    /// Builds the object inside the Escena callback, where the player already exists to be the
    /// target. The ajustar action runs last, so it can override the code, target or start set here.
    /// The final m! relies on Escena having run the callback before it returns.
    /// </summary>
    private T Movido<T>(int codigo, Vector3 inicio, Action<T>? ajustar = null) where T : MovidoPrueba, new()
    {
        T? m = null;
        Escena(() =>
        {
            var o = new GameObject("Enemigo");
            o.Transform.Position = inicio;
            m = o.AddComponent<T>();
            m.tipo_movimiento = codigo;
            m.target = Jugador!.Transform;
            ajustar?.Invoke(m);
        });
        return m!;
    }

    private static BezierPath Recta(Vector2 desde, Vector2 hasta) => BezierPath.FromAnchors([desde, hasta], closed: false);

    /// <summary>
    /// Speed is 1 in these rows, so one second towards (3, 4), 5 away, ends at (0.6, 0.8). Code 3
    /// keeps its distance: it closes in from 10 with a radius of 5, backs off from 1 while still
    /// facing the player, and stands still at exactly 5. Code 7 ignores the player, drops z to 0
    /// and, given 10 s for a 5-unit trip, stops on its point without overshooting.
    /// </summary>
    public static TheoryData<int, Vector3, Vector3, float, Vector2, float, Vector3, float> Pasos => new()
    {
        // code, start, player, vision radius, fixed point, seconds, position then, heading then (-1: not turned)
        { 2, Vector3.Zero, new Vector3(3f, 4f, 0f), 0f, default, 1f, new Vector3(0.6f, 0.8f, 0f), 323.1301f },
        { 3, Vector3.Zero, new Vector3(6f, 8f, 0f), 5f, default, 1f, new Vector3(0.6f, 0.8f, 0f), 323.1301f },
        { 3, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), 5f, default, 0.5f, new Vector3(0.5f, 0f, 0f), 270f },
        { 3, Vector3.Zero, new Vector3(5f, 0f, 0f), 5f, default, 1f, Vector3.Zero, 270f },
        { 7, new Vector3(0f, 0f, 3f), new Vector3(9f, 9f, 0f), 0f, new Vector2(3f, -4f), 1f, new Vector3(0.6f, -0.8f, 0f), -1f },
        { 7, Vector3.Zero, new Vector3(9f, 9f, 0f), 0f, new Vector2(3f, -4f), 10f, new Vector3(3f, -4f, 0f), -1f },
    };

    [Theory]
    [MemberData(nameof(Pasos))]
    public void Chase_mirror_and_fixed_point_codes_step_at_their_speed(int codigo, Vector3 inicio, Vector3 jugador, float radio, Vector2 punto, float segundos, Vector3 esperado, float rumbo)
    {
        var m = Movido<MovidoPrueba>(codigo, inicio, x =>
        {
            x.radio = radio;
            x.posicion = punto;
        });
        Jugador!.Transform.Position = jugador;
        Host.RunFor(segundos);
        Cerca(esperado, m.Transform.Position);
        if (rumbo >= 0f)
        {
            IgualRumbo(rumbo, Rumbo(m.Transform));
        }

        Assert.All(m.resultados, r => Assert.Equal(Resultado_Movimiento.EnCurso, r));
    }

    [Fact]
    public void Code_1_pushes_the_body_along_its_up_axis()
    {
        var m = Movido<MovidoPrueba>(1, Vector3.Zero, x =>
        {
            x.velocidad = 100f;
            // Turned by 90 degrees, the up axis points to -x, so a push along a world axis would
            // fail the check.
            x.Transform.Rotation = EulerMath.FromEuler(0f, 0f, 90f);
            x.GameObject.AddComponent<Rigidbody2D>();
        });
        Host.RunFor(1.0);

        // 50 steps of a force of 100 × 0.02 on 1 kg: 0.04 units per second more each step, towards -x.
        var v = m.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.Equal(-2f, v.X, 3);
        Assert.Equal(0f, v.Y, 3);
    }

    [Fact]
    public void Code_4_wanders_between_screen_points_and_picks_the_next_within_one_unit()
    {
        var m = Movido<MovidoPrueba>(4, Vector3.Zero, x => x.velocidad = 30f);
        Host.RunFor(6.0);

        // About 0.23 units must stay clear at each screen edge; the asserts allow 0.001 more for
        // rounding.
        var margen = 25f * 10f / 1080f;
        var borde = Camara.HalfExtents;
        Assert.True(m.destinos.Count > 3);
        for (var i = 0; i < m.destinos.Count; i++)
        {
            var (punto, desde) = m.destinos[i];
            Assert.InRange(punto.X, -borde.X + margen - 1e-3f, borde.X - margen + 1e-3f);
            Assert.InRange(punto.Y, -borde.Y + margen - 1e-3f, borde.Y - margen + 1e-3f);
            if (i > 0)
            {
                var anterior = m.destinos[i - 1].Punto;
                Assert.True(Vector2.DistanceSquared(new Vector2(desde.X, desde.Y), new Vector2(anterior.X, anterior.Y)) < 1f);
            }
        }
    }

    [Fact]
    public void Code_8_keeps_picking_points_inside_its_zone()
    {
        // The ship starts outside the zone, given as min x, max x, min y, max y, yet even its
        // first point must lie inside.
        var m = Movido<MovidoPrueba>(8, new Vector3(7f, 4f, 0f), x =>
        {
            x.velocidad = 20f;
            x.zona = [-5f, 5f, -2f, 2f];
        });
        Host.RunFor(8.0);

        Assert.True(m.destinos.Count > 5);
        for (var i = 0; i < m.destinos.Count; i++)
        {
            var (punto, desde) = m.destinos[i];
            Assert.InRange(punto.X, -5f, 5f);
            Assert.InRange(punto.Y, -2f, 2f);
            Assert.Equal(0f, punto.Z);
            if (i > 0)
            {
                var anterior = m.destinos[i - 1].Punto;
                Assert.True(Vector2.Distance(new Vector2(desde.X, desde.Y), new Vector2(anterior.X, anterior.Y)) < 1f);
            }
        }
    }

    /// <summary>
    /// The path starts 4 units away, so at speed 2 the approach takes 2 s: after 1 s the object is
    /// halfway and distancia is still 0. About 5 s on the path then make some 10 units on a length
    /// of 4; distancia keeps growing past the length instead of wrapping.
    /// </summary>
    [Fact]
    public void Code_5_flies_to_the_start_then_loops_the_path_for_ever()
    {
        var path = Recta(new Vector2(2f, 0f), new Vector2(6f, 0f));
        var m = Movido<MovidoPrueba>(5, new Vector3(-2f, 0f, 0f), x =>
        {
            x.velocidad = 2f;
            x.path = path;
        });
        Host.RunFor(1.0);
        Assert.False(m.llegado);
        Assert.Equal(0f, m.distancia);
        Cerca(new Vector3(0f, 0f, 0f), m.Transform.Position);

        Host.RunFor(6.0);
        Assert.True(m.llegado);
        Assert.True(m.distancia > path.Length);
        Cerca(path.GetPointAtDistance(m.distancia), m.Transform.Position);
        Assert.All(m.resultados, r => Assert.Equal(Resultado_Movimiento.EnCurso, r));
    }

    [Fact]
    public void Code_6_runs_a_path_of_ten_at_speed_five_for_two_seconds_then_reports_its_end_parked()
    {
        var m = Movido<MovidoPrueba>(6, Vector3.Zero, x =>
        {
            x.velocidad = 5f;
            x.path = Recta(Vector2.Zero, new Vector2(10f, 0f));
        });
        // Ten units at speed 5 take 100 steps. After 98 the run is still going; 101 have passed
        // when the parked position is read, and index 101 is the first step after that. The object
        // may park up to 0.2 short of the end.
        Host.RunFor(1.96);
        Assert.All(m.resultados, r => Assert.Equal(Resultado_Movimiento.EnCurso, r));
        Host.RunFor(0.06);
        var parado = m.Transform.Position;
        Host.RunFor(1.0);

        Assert.Equal(Resultado_Movimiento.Final, m.resultados[^1]);
        Assert.Equal(Resultado_Movimiento.Final, m.resultados[101]);
        Assert.Equal(parado, m.Transform.Position);
        Assert.InRange(parado.X, 9.8f, 10f);
    }

    /// <summary>
    /// The path of 1 unit takes about 10 steps at speed 5, so at 0.1 s the shot code is untouched.
    /// Final is reported from the end of the path, not on arrival: the place is another 3.6 units,
    /// or 0.72 s, away.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 4)]
    [InlineData(11, 5)]
    [InlineData(12, 6)]
    [InlineData(13, 2)]
    public void Formation_codes_run_their_path_then_go_to_their_place_and_switch_the_shot_code(int codigo, int disparo)
    {
        var m = Movido<NavePrueba>(codigo, Vector3.Zero, x =>
        {
            x.velocidad = 5f;
            x.path = Recta(Vector2.Zero, new Vector2(1f, 0f));
            x.posicion = new Vector2(3f, 3f);
        });
        Host.RunFor(0.1);
        Assert.Equal(-1, m.tipo_disparo);
        Host.RunFor(2.0);

        Assert.Equal(disparo, m.tipo_disparo);
        Cerca(new Vector3(3f, 3f, 0f), m.Transform.Position);
        var primeroFinal = m.resultados.IndexOf(Resultado_Movimiento.Final);
        Assert.InRange(primeroFinal, 8, 11);
        Assert.All(m.resultados.Take(primeroFinal), r => Assert.Equal(Resultado_Movimiento.EnCurso, r));
        Assert.All(m.resultados.Skip(primeroFinal), r => Assert.Equal(Resultado_Movimiento.Final, r));
    }

    /// <summary>
    /// MovidoPrueba does not implement INaveConTipoDisparo, so there is no shot code to switch and
    /// the result is Terminado instead of Final. The path lies on y = 0, so a positive y proves the
    /// flight to the place went on.
    /// </summary>
    [Fact]
    public void A_formation_code_on_an_object_without_a_ship_reports_ended_once_its_path_is_over()
    {
        var m = Movido<MovidoPrueba>(10, Vector3.Zero, x =>
        {
            x.velocidad = 5f;
            x.path = Recta(Vector2.Zero, new Vector2(1f, 0f));
            x.posicion = new Vector2(3f, 3f);
        });
        Host.RunFor(1.0);

        Assert.Equal(Resultado_Movimiento.Terminado, m.resultados[^1]);
        Assert.DoesNotContain(Resultado_Movimiento.Final, m.resultados);
        Assert.True(m.Transform.Position.Y > 0f, "it still heads for its place");

        var scren = Vector3.Zero;
        var d = 0f;
        var llegado = false;
        var posicion = Vector2.Zero;
        // With no object and no path the call must not throw but report Terminado, which Mover
        // turns into true.
        Assert.Equal(Resultado_Movimiento.Terminado, Mover_Resultado(6, null, null, 1f, 0f, null, ref scren, ref d, ref llegado, ref posicion, null));
        Assert.True(Mover(6, null, null, 1f, 0f, null, ref scren, ref d, ref llegado, ref posicion, null));
    }

    /// <summary>
    /// 0 and 14 lie just outside the tested codes 1 to 13; they report EnCurso, so a caller sees no
    /// end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    public void A_code_outside_the_catalogue_does_nothing(int codigo)
    {
        var m = Movido<MovidoPrueba>(codigo, new Vector3(1f, 2f, 0f));
        Host.RunFor(0.5);
        Assert.Equal(new Vector3(1f, 2f, 0f), m.Transform.Position);
        Assert.All(m.resultados, r => Assert.Equal(Resultado_Movimiento.EnCurso, r));
    }
}
