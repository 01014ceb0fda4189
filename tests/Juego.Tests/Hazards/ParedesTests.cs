/*
 * Checks where the three kinds of screen-edge frame put their walls, how large they are, and what
 * they do to a ship. The helper Paredes builds a scene with one frame component, after moving the
 * camera if asked, and Pared compares one wall with its expected name, place, size, trigger flag
 * and tag. Expected numbers follow from the half view of 10 by 5.625: a wall's centre lies half
 * its thickness beyond the edge, so its inner face meets the edge of the view.
 */
using System.Numerics;
using Juego.Tests.Factory;
using Motor;
using Xunit;

namespace Juego.Tests.Hazards;

/// <summary>The screen-edge walls, measured on a view of 20 × 11.25 world units.</summary>
public class ParedesTests : EscenaJuegoBase
{
    private T Paredes<T>(Vector3? camara = null) where T : Paredes_Pantalla, new()
    {
        T? paredes = null;
        Escena(() =>
        {
            // The camera is moved before the component is added, since the walls are laid out from
            // where the camera stands at that time. Null leaves it in its default place.
            if (camara is { } c)
            {
                GameObject.Find(Camera.MainCameraName)!.Transform.Position = c;
            }

            paredes = new GameObject("Paredes").AddComponent<T>();
        });
        return paredes!;
    }

    private static void Pared(Transform pared, string nombre, Vector3 centro, Vector3 escala, bool trigger, string etiqueta)
    {
        Assert.Equal(nombre, pared.Name);
        Assert.Equal(centro, pared.Position);
        Assert.Equal(escala, pared.LocalScale);
        // The box itself must be 1 by 1, so the scale checked above is also the wall's size in
        // world units.
        var caja = pared.GameObject.GetComponent<BoxCollider2D>()!;
        Assert.Equal((Vector2.One, trigger), (caja.Size, caja.IsTrigger));
        Assert.Equal(etiqueta, pared.Tag);
    }

    [Fact]
    public void The_solid_frame_with_defaults_puts_the_right_wall_at_32_and_makes_the_side_walls_33_75_long()
    {
        var p = Paredes<Paredes_Controlador>();
        Assert.Equal((new Vector2(10f, 5.625f), new Vector3(0f, 0f, -10f)), (p.screenSize, p.cameraPos));
        // The wall is 44 thick, so its centre is 10 + 22 = 32. Its length is three view heights, 3
        // × 11.25 = 33.75.
        Pared(p.rightCollider!, "RightCollider", new Vector3(32f, 0f, 0f), new Vector3(44f, 33.75f, 0.1f), false, "pared");
        Pared(p.leftCollider!, "LeftCollider", new Vector3(-32f, 0f, 0f), new Vector3(44f, 33.75f, 0.1f), false, "pared");
        // The same sum upwards: 5.625 + 22 = 27.625, with a width of three views, 3 × 20 = 60.
        Pared(p.topCollider!, "TopCollider", new Vector3(0f, 27.625f, 0f), new Vector3(60f, 44f, 0.1f), false, "pared");
        Pared(p.bottomCollider!, "BottomCollider", new Vector3(0f, -27.625f, 0f), new Vector3(60f, 44f, 0.1f), false, "pared");
        Assert.All(new[] { p.rightCollider!, p.leftCollider!, p.topCollider!, p.bottomCollider! }, t => Assert.Same(p.Transform, t.Parent));
        Assert.Equal(["TopCollider", "BottomCollider", "RightCollider", "LeftCollider"], p.Transform.Children.Select(t => t.Name));
    }

    [Fact]
    public void The_frame_is_built_around_the_camera_where_it_stands()
    {
        var p = Paredes<Paredes_Controlador>(new Vector3(5f, -2f, -10f));
        // The default places shifted by the camera: 5 + 32 = 37 here and -2 + 27.625 = 25.625
        // below. Depth stays 0 and does not take on the camera's -10.
        Assert.Equal(new Vector3(37f, -2f, 0f), p.rightCollider!.Position);
        Assert.Equal(new Vector3(5f, 25.625f, 0f), p.topCollider!.Position);
    }

    [Fact]
    public void The_trigger_frame_hangs_from_the_main_camera_and_follows_it()
    {
        var p = Paredes<CrearLimites>();
        // Here the thickness is 4 and the length one and a half views: centre 10 + 2 = 12, height
        // 1.5 × 11.25 = 16.875, and 1.5 × 20 = 30 for the top wall.
        Pared(p.rightCollider!, "RightCollider", new Vector3(12f, 0f, 0f), new Vector3(4f, 16.875f, 4f), true, "pared");
        Pared(p.topCollider!, "TopCollider", new Vector3(0f, 7.625f, 0f), new Vector3(30f, 4f, 4f), true, "pared");
        Assert.Same(Camara.Transform, p.rightCollider!.Parent);

        Camara.Transform.Position = new Vector3(3f, 0f, -10f);
        // No frame runs after the camera moves; the wall follows at once because it is the
        // camera's child: 12 + 3 = 15.
        Assert.Equal(new Vector3(15f, 0f, 0f), p.rightCollider.Position);
    }

    [Fact]
    public void The_deadly_frame_shrinks_the_player_and_costs_a_ship_touching_an_edge_1000000()
    {
        NavePrueba nave = null!;
        var p = Paredes<Script_CrearParedes_Pantalla>();
        // These walls are exactly as long as the view, 11.25 and 20, and 4 thick, so their centres
        // are 10 + 2 and 5.625 + 2 from the middle.
        Pared(p.leftCollider!, "LeftCollider", new Vector3(-12f, 0f, 0f), new Vector3(4f, 11.25f, 4f), true, "Untagged");
        Pared(p.bottomCollider!, "BottomCollider", new Vector3(0f, -7.625f, 0f), new Vector3(20f, 4f, 4f), true, "Untagged");
        Assert.All(new[] { p.rightCollider!, p.leftCollider!, p.topCollider!, p.bottomCollider! }, t => Assert.NotNull(t.GetComponent<Matar_Player>()));

        var jugador = Jugador(new Vector3(0f, 0f, 0f));
        nave = jugador.AddComponent<NavePrueba>();
        // A foreign body lying on the left edge at x = -10. It touches a deadly wall for three
        // frames, and the ship must not pay for that.
        var ajeno = new GameObject("Roca");
        ajeno.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        ajeno.AddComponent<CircleCollider2D>().IsTrigger = true;
        ajeno.Transform.Position = new Vector3(-10f, 0f, 0f);
        Host.Step(3);
        Assert.Empty(nave.golpes);

        // 0.2 short of the right edge, so the ship's centre is still in view while its collider
        // reaches into the wall. Three frames of contact cost one hit.
        jugador.Transform.Position = new Vector3(9.8f, 0f, 0f);
        Host.Step(3);
        Assert.Equal([Matar_Player.Daño], nave.golpes);
    }

    [Fact]
    public void The_deadly_frame_scales_the_scene_player_to_0_3()
    {
        Escena(() =>
        {
            // Created before the frame, so that the player already exists when the frame looks for
            // it.
            new GameObject("Player");
            new GameObject("Paredes").AddComponent<Script_CrearParedes_Pantalla>();
        });
        Assert.Equal(new Vector3(0.3f), GameObject.Find("Player")!.Transform.LocalScale);
    }

    [Fact]
    public void Without_a_main_camera_no_walls_are_built()
    {
        ExpectError("No main camera");
        Paredes_Controlador p = null!;
        Escena(() =>
        {
            // Switching the camera off is enough for it not to be found; the object itself stays
            // in the scene.
            GameObject.Find(Camera.MainCameraName)!.SetActive(false);
            p = new GameObject("Paredes").AddComponent<Paredes_Controlador>();
        });
        Assert.Null(p.rightCollider);
        Assert.Equal(0, p.Transform.ChildCount);
        Assert.True(Log.Contains(LogLevel.Error, "No main camera"));
    }
}
