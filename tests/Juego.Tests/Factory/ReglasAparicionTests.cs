/*
 * Checks where an enemy lands for each spawn rule number. Most tests build the scene with Escena,
 * place an enemy at a known spot under Contador, call Fabrica.Tipo_Respawn and read the world
 * position back. The random rules go through Lugares, which collects a large sample, so that
 * limits, extremes and shares can be asserted without fixing a seed. The remaining tests cover
 * enemy creation through the factory, off-screen placement and an edge rule with the camera
 * switched off.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Factory;

/// <summary>The spawn rules, over many draws, on a view of 20 × 11.25 world units centred on the origin.</summary>
public class ReglasAparicionTests : EscenaJuegoBase
{
    /// <summary>
    /// Sample size for one random rule. It has to be large enough for both ends of a range to turn
    /// up, and the quarter shares of rule 1 are computed from it.
    /// </summary>
    private const int Tiradas = 2000;

    /// <summary>The world y of a pixel row of the 1080-pixel screen.</summary>
    private static float AlturaDePixel(float y) => ((y / 1080f) - 0.5f) * 2f * MitadAlto;

    /// <summary>
    /// Gives an enemy at (3, 4, 5), a place on none of the borders (x = ±10, y = ±5.625). An
    /// unmoved enemy is therefore easy to tell from a placed one, and a z of 0 afterwards shows
    /// that the rule wrote z as well.
    /// </summary>
    private GameObject Enemigo()
    {
        var o = new GameObject("Enemigo");
        o.Transform.Position = new Vector3(3f, 4f, 5f);
        o.Transform.SetParent(Contador);
        return o;
    }

    /// <summary>
    /// Runs one rule Tiradas times on a single enemy and returns the world positions in draw order.
    /// Vector3 is a struct, so each list entry keeps its own draw when the enemy moves again.
    /// </summary>
    private List<Vector3> Lugares(int regla, Vector3 destino = default)
    {
        var enemigo = Enemigo();
        var lugares = new List<Vector3>(Tiradas);
        for (var i = 0; i < Tiradas; i++)
        {
            Fabrica.Tipo_Respawn(regla, enemigo, destino);
            lugares.Add(enemigo.Transform.Position);
        }

        return lugares;
    }

    /// <summary>
    /// The ranges allow 30 columns and 16 rows. The last assertion needs all four extremes to occur
    /// in the sample, so a range narrowed by one at either end fails here.
    /// </summary>
    [Fact]
    public void Rule_7_draws_whole_points_from_minus_15_to_14_and_minus_8_to_7_both_ends_reached()
    {
        Escena();
        var lugares = Lugares(7);
        Assert.All(lugares, p =>
        {
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
            Assert.InRange(p.X, -15f, 14f);
            Assert.InRange(p.Y, -8f, 7f);
            Assert.Equal(0f, p.Z);
        });
        Assert.Equal((-15f, 14f, -8f, 7f), (lugares.Min(p => p.X), lugares.Max(p => p.X), lugares.Min(p => p.Y), lugares.Max(p => p.Y)));
    }

    /// <summary>
    /// Right, top and bottom draw whole pixels from 0 to the last one, so the far end stops one
    /// pixel short: 20 / 1920 ≈ 0.0104 units below x = 10, and row 1079 gives y ≈ 5.6146 instead of
    /// 5.625.
    /// </summary>
    [Fact]
    public void The_edge_rules_put_the_enemy_exactly_on_their_border_at_a_whole_pixel_or_inside_the_left_margins()
    {
        Escena();
        var derecha = Lugares(3);
        Assert.All(derecha, p => Assert.Equal((MitadAncho, 0f), (p.X, p.Z)));
        Assert.InRange(derecha.Min(p => p.Y), -MitadAlto, -MitadAlto + 0.05f);
        Assert.InRange(derecha.Max(p => p.Y), MitadAlto - 0.05f, AlturaDePixel(1079f) + 1e-4f);
        Assert.All(derecha, p => Assert.True(Fraccion(Pixel(p.Y, 1080f, MitadAlto)) < 1e-3f, $"{p.Y} is not on a whole pixel row"));

        var arriba = Lugares(4);
        Assert.All(arriba, p => Assert.Equal((MitadAlto, 0f), (p.Y, p.Z)));
        Assert.All(arriba, p => Assert.InRange(p.X, -MitadAncho, MitadAncho - (20f / 1920f) + 1e-4f));

        var abajo = Lugares(5);
        Assert.All(abajo, p => Assert.Equal((-MitadAlto, 0f), (p.Y, p.Z)));
        Assert.All(abajo, p => Assert.InRange(p.X, -MitadAncho, MitadAncho - (20f / 1920f) + 1e-4f));

        // The left border keeps a margin, rows 25 to 1050, which is y from about -5.365 to 5.3125.
        // Its rows may be fractional, and at least one draw must lie more than 0.05 pixel off a
        // whole row.
        var izquierda = Lugares(6);
        Assert.All(izquierda, p => Assert.Equal((-MitadAncho, 0f), (p.X, p.Z)));
        Assert.All(izquierda, p => Assert.InRange(p.Y, AlturaDePixel(25f) - 1e-4f, AlturaDePixel(1050f) + 1e-4f));
        Assert.Contains(izquierda, p => Fraccion(Pixel(p.Y, 1080f, MitadAlto)) > 0.05f);
    }

    [Fact]
    public void Rule_1_picks_each_of_the_four_edges_about_a_quarter_of_the_time()
    {
        Escena();
        var lugares = Lugares(1);
        var derecha = lugares.Count(p => p.X == MitadAncho);
        var izquierda = lugares.Count(p => p.X == -MitadAncho);
        // Corners belong to the side borders: a top draw at x = -10 counts as left. This keeps
        // each draw in one group only, so the four counts can add up to Tiradas.
        var arriba = lugares.Count(p => p.Y == MitadAlto && MathF.Abs(p.X) != MitadAncho);
        var abajo = lugares.Count(p => p.Y == -MitadAlto && MathF.Abs(p.X) != MitadAncho);
        Assert.Equal(Tiradas, derecha + izquierda + arriba + abajo);
        // With 2000 draws 500 are expected per edge. The standard deviation is about 19, so a
        // tolerance of 100 hardly ever fails by chance.
        Assert.All(new[] { derecha, izquierda, arriba, abajo }, n => Assert.InRange(n, Tiradas / 4 - 100, Tiradas / 4 + 100));
    }

    [Fact]
    public void Rule_2_is_the_given_point_z_included_and_other_rules_leave_the_stored_place_under_the_counter()
    {
        Escena();
        var enemigo = Enemigo();
        Fabrica.Tipo_Respawn(2, enemigo, new Vector3(-2.5f, 7.25f, -13f));
        Assert.Equal(new Vector3(-2.5f, 7.25f, -13f), enemigo.Transform.Position);

        // The target (9, 9, 9) is passed on purpose: these numbers must ignore it and keep both
        // place and parent.
        foreach (var regla in new[] { 0, 8, -1 })
        {
            var otro = Enemigo();
            Fabrica.Tipo_Respawn(regla, otro, new Vector3(9f, 9f, 9f));
            Assert.Equal(new Vector3(3f, 4f, 5f), otro.Transform.Position);
            Assert.Same(Contador, otro.Transform.Parent);
        }
    }

    [Fact]
    public void A_made_enemy_with_rule_0_or_8_stays_where_its_stored_object_stands_and_still_counts()
    {
        Registrar<Nave_Generica>("Nave_Generica", arma: true);
        Escena();
        foreach (var regla in new[] { 0, 8 })
        {
            var nave = Fabrica.Crear_Enemigo_Nave_Generica(1f, 0, 1, 1, 1f, 1f, 1f, 1f, 7, regla, null, new Vector3(9f, 9f, 9f), null, default, 0)!;
            Assert.Equal(new Vector3(3f, 4f, 5f), nave.Transform.Position);
            Assert.Same(Contador, nave.Transform.Parent);
        }

        // One child for each of the two rules tried; Enemigo is not used here, so it adds none.
        Assert.Equal(2, Contador.ChildCount);
    }

    [Fact]
    public void Off_screen_placement_is_24_7_units_from_the_origin_in_every_direction()
    {
        Escena();
        var enemigo = Enemigo();
        var angulos = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            Fabrica.respawn_fuera_pantalla(enemigo);
            var p = enemigo.Transform.Position;
            Assert.Equal(24.7f, new Vector2(p.X, p.Y).Length(), 3);
            Assert.Equal(0f, p.Z);
            // Sorts the direction into eight sectors of 45 degrees. Adding π moves the angle to
            // start at 0: straight down is -π/2, which becomes π/2 and falls in sector 2.
            angulos.Add((int)MathF.Floor((MathF.Atan2(p.Y, p.X) + MathF.PI) / (MathF.PI / 4f)));
        }

        Assert.Equal(8, angulos.Count);
    }

    [Fact]
    public void Without_a_main_camera_an_edge_rule_leaves_the_enemy_in_place_and_says_so_once()
    {
        ExpectError("no main camera");
        Escena();
        // The camera goes off only after the scene is built. Rules 3 and 5 would move the enemy to
        // x = 10 and y = -5.625, so the unchanged position covers both calls.
        Camara.Enabled = false;
        var enemigo = Enemigo();
        Fabrica.Tipo_Respawn(3, enemigo, default);
        Fabrica.Tipo_Respawn(5, enemigo, default);
        Assert.Equal(new Vector3(3f, 4f, 5f), enemigo.Transform.Position);
        Assert.True(Log.Contains(LogLevel.Error, "no main camera"));
    }

    /// <summary>How far a value is from the nearest whole number.</summary>
    private static float Fraccion(float v) => MathF.Abs(v - MathF.Round(v));

    /// <summary>The screen pixel of a world coordinate along an axis of <paramref name="pixeles"/> pixels and half-size <paramref name="mitad"/>.</summary>
    private static float Pixel(float mundo, float pixeles, float mitad) => ((mundo / (2f * mitad)) + 0.5f) * pixeles;
}
