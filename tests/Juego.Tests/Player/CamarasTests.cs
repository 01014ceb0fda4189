/*
 * Checks how the game's picture is fitted to the window and how the cameras and views built on it
 * behave. The viewport arithmetic is tested as a pure function over a table of window sizes; the
 * rest builds a scene through the inherited Escena helper, advances frames with Host, then reads
 * the camera, its static pointer values or the scene's objects. Window size and stored skin are
 * global state, so a test sets them before it builds the scene that reads them.
 */
using System.Numerics;
using Juego.Tests.Core;
using Motor;
using Xunit;

namespace Juego.Tests.Player;

public class CamarasTests : CombateTestBase
{
    /// <summary>
    /// The fit divides the two ratios and centres the result. For 1024 x 768 at 16:9, 1.3333 /
    /// 1.7778 gives a height of 0.75, and half of the remaining 0.25 gives y = 0.125. In the last
    /// row 1.3339 against 1.3333 must count as equal, so the picture stays full.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> Ventanas => new()
    {
        // window, wanted ratio -> the picture's viewport rectangle
        { 1920, 1080, 16f / 9f, 0f, 0f, 1f, 1f },
        { 1920, 1080, 4f / 3f, 0.125f, 0f, 0.75f, 1f },
        { 1024, 768, 16f / 9f, 0f, 0.125f, 1f, 0.75f },
        { 1080, 1920, 4f / 3f, 0f, 0.2890625f, 1f, 0.421875f },
        { 13339, 10000, 1.3333333f, 0f, 0f, 1f, 1f },   // differs only past the second decimal
    };

    [Theory]
    [MemberData(nameof(Ventanas))]
    public void The_picture_keeps_the_wanted_ratio_with_bars_on_the_wider_or_taller_sides(int ancho, int alto, float deseado, float x, float y, float w, float h)
    {
        // The cast on the height keeps this from being an integer division, which would turn 1920
        // / 1080 into 1.
        var r = Camera_Controlador.Rectangulo(ancho / (float)alto, deseado);
        Assert.Equal(x, r.X, 4);
        Assert.Equal(y, r.Y, 4);
        Assert.Equal(w, r.Width, 4);
        Assert.Equal(h, r.Height, 4);
    }

    [Fact]
    public void The_fit_adds_a_black_bar_camera_drawn_first_and_drops_it_when_the_window_takes_the_wanted_ratio()
    {
        // The size is set before the scene exists because the rectangle is checked straight after
        // Escena, with no frame in between.
        Screen.SetWindowSize(1920, 1080);
        Escena(() => Camara.GameObject.AddComponent<Camera_Controlador>(), jugador: false);

        Assert.Equal(0.125f, Camara.Rect.X, 4);
        Assert.Equal(0.75f, Camara.Rect.Width, 4);
        var fondo = GameObject.Find(Camera_Controlador.NombreFondo)!.GetComponent<Camera>()!;
        Assert.Equal((float)int.MinValue, fondo.Depth);
        Assert.Equal((0, CameraClearFlags.SolidColor, Color.Black), (fondo.CullingMask, fondo.ClearFlags, fondo.BackgroundColor));
        // The same fit in pixels: 0.75 of 1920 is 1440 wide, and 0.125 of 1920 leaves a bar of 240
        // on the left.
        Assert.Equal((1440, 1080, 240, 0), (Camera_Controlador.screenWidth, Camera_Controlador.screenHeight, Camera_Controlador.xOffset, Camera_Controlador.yOffset));

        // A pointer in the left bar is brought onto the picture's edge; the pointer is measured from the picture's corner.
        InputFeed.MouseMove(new Vector2(100f, 500f));
        Host.Step();
        // The two pointer values differ on purpose: guiMousePosition is clamped to the picture,
        // from 100 up to 240, while mousePosition is not clamped and reads 100 - 240 = -140.
        Assert.Equal(240f, Camera_Controlador.guiMousePosition.X, 3);
        Assert.Equal(500f, Camera_Controlador.guiMousePosition.Y);
        Assert.Equal(new Vector3(-140f, 500f, 0f), Camera_Controlador.mousePosition);

        // 1600 / 1200 is exactly 4:3, so no bars are needed and the background camera has to go as
        // well.
        Screen.SetWindowSize(1600, 1200);
        Host.Step(2);
        Assert.Equal(ViewportRect.Full, Camara.Rect);
        Assert.Null(GameObject.Find(Camera_Controlador.NombreFondo));
    }

    [Fact]
    public void A_HUD_band_keeps_the_picture_below_it_at_the_wanted_ratio()
    {
        // The game's own fit: 9:5 under a band of a tenth of the height.
        Screen.SetWindowSize(1920, 1080);
        Escena(() =>
        {
            var encuadre = Camara.GameObject.AddComponent<Camera_Controlador>();
            encuadre._wantedAspectRatio = 1.8f;
            encuadre.franjaSuperior = 0.1f;
        }, jugador: false);

        var r = Camara.Rect;
        Assert.Equal(0.9f, r.Y + r.Height, 4);
        Assert.Equal(0f, r.Y, 4);
        // Viewport sizes are fractions of the window, so they are turned back into pixels before
        // the ratio is taken. The height is 0.9 x 1080 = 972, the width 972 x 1.8 = 1749.6, about
        // 0.911 of the window.
        Assert.Equal(1.8f, r.Width * 1920f / (r.Height * 1080f), 3);
        Assert.Equal(0.5f, r.X + (r.Width / 2f), 4);
        Assert.NotNull(GameObject.Find(Camera_Controlador.NombreFondo));
    }

    [Fact]
    public void With_no_camera_at_all_the_fit_logs_and_does_nothing()
    {
        ExpectError("No camera available");
        Escena(() =>
        {
            // The fit goes on an object of its own here, since the camera's object is switched
            // off.
            Camara.GameObject.SetActive(false);
            new GameObject("Ajuste").AddComponent<Camera_Controlador>();
        }, jugador: false);

        Assert.True(Log.Contains(LogLevel.Error, "No camera available"));
        Assert.Null(GameObject.Find(Camera_Controlador.NombreFondo));
    }

    [Fact]
    public void The_follow_camera_stands_still_2_s_then_closes_1_25_percent_of_the_distance_every_physics_step()
    {
        camera_follow seguidor = null!;
        Escena(() =>
        {
            seguidor = Camara.GameObject.AddComponent<camera_follow>();
            seguidor.offset = new Vector3(0f, 0f, -10f);
        }, posicionJugador: new Vector3(8f, 0f, 0f));

        // The two runs bracket the 2 s wait: nothing has moved at 1.9 s, and following has begun
        // by 2.1 s.
        Host.RunFor(1.9);
        Assert.Equal(new Vector3(0f, 0f, -10f), Camara.Transform.Position);
        Host.RunFor(0.2);
        Assert.True(seguidor.seguir);
        // The camera has already covered some distance by now, so the step is measured from where
        // it stands. Starting from x = 0 with the ship at 8, one step would be 8 x 0.0125 = 0.1.
        var antes = Camara.Transform.Position.X;
        Host.Step();
        Assert.Equal(antes + ((8f - antes) * 0.0125f), Camara.Transform.Position.X, 4);
    }

    [Fact]
    public void The_zoom_sets_its_objects_local_offset_from_one_number()
    {
        CameraZoom zoom = null!;
        Escena(() => zoom = new GameObject("Zoom").AddComponent<CameraZoom>(), jugador: false);
        zoom.AdjustPosition(2.5f);
        Host.Step();
        // The one number goes to all three axes, with x negated.
        Assert.Equal(new Vector3(-2.5f, 2.5f, 2.5f), zoom.Transform.LocalPosition);
    }

    [Fact]
    public void The_canvas_scaler_takes_the_screens_resolution_as_its_reference()
    {
        Screen.SetWindowSize(1280, 720);
        CanvasScaler escala = null!;
        Escena(() =>
        {
            var o = new GameObject("Lienzo");
            o.AddComponent<Canvas>();
            escala = o.AddComponent<CanvasScaler>();
            o.AddComponent<CameraAspectRatioScaler>();
        }, jugador: false);
        Host.Step();
        Assert.Equal(new Vector2(1280f, 720f), escala.ReferenceResolution);
    }

    [Fact]
    public void The_showcase_shows_the_selected_ship_and_its_bullet_travels_with_it_and_removes_itself_off_screen()
    {
        // The skin is stored before the showcase is instantiated, because the selection is read
        // from the save. Skins count from 1 and child objects from 0, so skin 3 is child 2.
        Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { skin = 3 });
        GameObject vitrina = null!;
        Escena(() => vitrina = GameObject.Instantiate(PlantillasJugador.Presentacion), copias: 0, jugador: false);
        var naves = vitrina.Transform.GetChild(Player_Controller.HijoNaves);
        var presentacion = vitrina.GetComponent<player_presentacion>()!;
        Assert.True(naves.GetChild(2).GameObject.ActiveSelf);
        Assert.False(naves.GetChild(3).GameObject.ActiveSelf);
        Assert.Same(naves.GetChild(2).GetComponent<Animator>(), presentacion.animation);
        Host.Step();

        presentacion.Disparar();
        var bala = presentacion.disparo_Controlador!.bala_objecto!;
        Assert.True(presentacion.animation!.IsTriggerSet("Disparar"));
        Assert.Same(presentacion.disparo_Controlador.Transform, bala.Transform.Parent);
        Cerca(new Vector3(0f, 0.9f, 0f), bala.Transform.Position);

        // The bullet is a child of the gun, so moving the showcase by 1 must carry it along in x
        // while it flies up.
        vitrina.Transform.Position = new Vector3(1f, 0f, 0f);
        Host.Step();
        Assert.Equal(1f, bala.Transform.Position.X, 3);
        Host.RunFor(1);
        // The bullet has to be destroyed, not merely deactivated, and that must happen without a
        // pool warning in the log.
        Assert.False(bala.IsAlive);
        Assert.False(Log.Contains(LogLevel.Warning, "pool"));
    }
}
