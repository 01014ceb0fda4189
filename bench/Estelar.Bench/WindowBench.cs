/*
 * Opens a real window, loads a scene made by Build and BuildCanvas, and times whole calls to
 * RunFrame. Run first plays unmeasured frames, then records each frame's time, the window's own
 * breakdown of it and the bytes allocated on this thread. The report is worked out after measuring
 * ends, while the scene still exists, and Engine.Reset comes last. Without a window, Run returns
 * before touching the engine view, OpenWindow having already printed the reason.
 */
using System.Diagnostics;
using System.Numerics;
using Motor;
using Motor.Raylib;
using static Estelar.Demo.UiKit;

namespace Estelar.Bench;

/// <summary>
/// The window path under load: 1,000 turning sprites from the generated art, a particle system holding 200 particles
/// and a full UI canvas (panel, 24 buttons with labels, sliders, toggles, a clipped scrolling list), drawn into a real
/// window each frame with vsync off. Reports wall milliseconds per frame (engine step, drawing and the buffer swap) and
/// bytes allocated per frame. Needs a display (Xvfb will do); says why and skips without one.
/// </summary>
internal static class WindowBench
{
    public const int Sprites = 1000;
    public const int Particles = 200;
    /// <summary>
    /// At 1/60 s a frame this is 1.5 simulated seconds, longer than the half second the particle
    /// system needs to emit its 200 particles at 400 per second.
    /// </summary>
    private const int WarmupFrames = 90;
    private const int MeasuredFrames = 600;

    private static readonly string[] ShipNames =
    [
        "SpaceShipsSprites/A-01", "SpaceShipsSprites/B-03", "SpaceShipsSprites/E-07", "SpaceShipsSprites/J-18",
        "SpaceShipsSprites/C-05", "SpaceShipsSprites/F-07", "SpaceShipsSprites/D-11", "Balas/Enemigo", "Moneda/0", "Player/Nave_0",
    ];

    private sealed class Spinner : Behaviour
    {
        public float DegreesPerSecond { get; set; }

        protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Time.DeltaTime));
    }

    public static void Run()
    {
        using var window = BenchReport.OpenWindow();
        if (window is null)
        {
            return;
        }

        var layers = EngineView.Attach(window);
        SceneManager.Register("window bench", 0, _ => Build());
        SceneManager.LoadScene("window bench");

        for (var i = 0; i < WarmupFrames; i++)
        {
            window.RunFrame(1f / 60f);
        }

        // Allocated before the byte count is read, so the array itself does not show up in the
        // bytes per frame.
        var times = new double[MeasuredFrames];
        FrameParts parts = default;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            window.RunFrame(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Read after RunFrame, because it describes the frame just finished, and outside the
            // timed span of that frame. The sum is divided by the frame count in the report.
            parts += window.LastFrameParts;
        }

        total.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Sorting puts the percentiles at fixed indexes: with 600 frames the median is read at 300
        // and the 95th percentile at 570. It must wait until the clock and the byte count have
        // been read, and it loses the order in which the frames ran.
        Array.Sort(times);
        // The live particles are counted rather than assumed from the limit, so the report shows
        // the load actually present at the end.
        var particles = 0;
        foreach (var ps in GameObject.FindObjectsOfType<ParticleSystem>())
        {
            particles += ps.ParticleCount;
        }

        Console.WriteLine(FormattableString.Invariant(
            $"window {window.View.Width}x{window.View.Height}, {layers.Scene.DrawnRenderers} renderers drawn ({Sprites} sprites, {particles} particles), {layers.UI.DrawnGraphics} UI graphics, {window.Atlas.PageCount} atlas page(s)"));
        Console.WriteLine(FormattableString.Invariant(
            $"frame: mean {total.Elapsed.TotalMilliseconds / MeasuredFrames:F2} ms, median {times[MeasuredFrames / 2]:F2} ms, 95th percentile {times[(int)(MeasuredFrames * 0.95)]:F2} ms; {allocated / (double)MeasuredFrames:F0} bytes allocated/frame"));
        Console.WriteLine(FormattableString.Invariant(
            $"  of which: {parts.Over(MeasuredFrames)}"));
        // Clears the engine after the report, since the particle count above is taken from the
        // loaded scene.
        Engine.Reset();
    }

    private static void Build()
    {
        var camera = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().OrthographicSize = 5f;

        for (var i = 0; i < Sprites; i++)
        {
            var o = new GameObject("sprite " + i);
            // Fills 40 columns by 25 rows, from (-8.6, -4.8) for sprite 0 to (8.56, 4.8) for
            // sprite 999. The centres stay inside the camera's vertical range of -5 to 5; more
            // sprites would add rows above it.
            o.Transform.Position = new Vector3(((i % 40) * 0.44f) - 8.6f, ((i / 40) * 0.4f) - 4.8f, 0f);
            o.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.SpriteName = ShipNames[i % ShipNames.Length];
            // Seven orders against ten picture names share no common factor, so each name appears
            // in each order and neighbours in the draw order mix pictures.
            sr.SortingOrder = i % 7;
            sr.FlipX = i % 3 == 0;
            o.AddComponent<Spinner>().DegreesPerSecond = 30f + (i % 90);
        }

        var effect = new GameObject("particles");
        var ps = effect.AddComponent<ParticleSystem>();
        ps.MaxParticles = Particles;
        // At 400 a second with a 3 second lifetime about 1,200 particles would be alive, so
        // MaxParticles is what limits the number and keeps it close to 200.
        ps.RateOverTime = 400f;
        ps.StartLifetime = 3f;
        ps.StartSpeed = new FloatRange(0.5f, 2f);
        ps.StartSize = new FloatRange(0.1f, 0.3f);
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 3f;
        ps.TextureName = "Efectos/Particula";
        ps.SortingOrder = 10;

        BuildCanvas();
    }

    /// <summary>
    /// Builds the interface from the top down: each node needs its parent's transform, and the
    /// slider, toggle and scroll list are linked to child parts that must exist first.
    /// </summary>
    private static void BuildCanvas()
    {
        var root = new GameObject("canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920f, 1080f);
        var panel = Node(root.Transform, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1800f, 1000f));
        Sliced(panel, "UI/Panel");
        for (var i = 0; i < 24; i++)
        {
            // Six buttons to a row, four rows: button 7 is in column 1, row 1, at (460, -190). The
            // 300 by 110 step leaves gaps of 30 and 20 around a 270 by 90 button.
            var b = Node(panel.Transform, "ui", new Vector2(0f, 1f), new Vector2(160f + ((i % 6) * 300f), -80f - ((i / 6) * 110f)), new Vector2(270f, 90f));
            Sliced(b, i % 2 == 0 ? "UI/Boton" : "UI/Boton_Verde");
            b.AddComponent<Button>();
            var label = Node(b.Transform, "ui", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 80f));
            var t = label.AddComponent<Text>();
            t.Value = "Botón " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            t.FontSize = 34;
            t.Alignment = TextAlignment.MiddleCenter;
        }

        for (var i = 0; i < 4; i++)
        {
            // The slider and the toggle made in the same pass share a height, stepping down from
            // 420 to 150 in steps of 90.
            var s = Node(panel.Transform, "ui", new Vector2(0f, 0f), new Vector2(300f, 420f - (i * 90f)), new Vector2(500f, 40f));
            Sliced(s, "UI/Slider_Barra");
            var fill = Node(s.Transform, "ui", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(10f, 30f));
            var fi = Sliced(fill, "UI/Slider_Relleno");
            fi.RaycastTarget = false;
            var slider = s.AddComponent<Slider>();
            slider.FillRect = fill.GetComponent<UIRect>();
            // The four sliders stand at 0.25, 0.5, 0.75 and 1, so the fills are drawn at different
            // lengths.
            slider.Value = 0.25f * (i + 1);

            var toggle = Node(panel.Transform, "ui", new Vector2(0f, 0f), new Vector2(640f, 420f - (i * 90f)), new Vector2(56f, 56f));
            Sliced(toggle, "UI/Slider_Barra");
            var check = Node(toggle.Transform, "ui", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
            var ci = Sliced(check, "UI/Slider_Relleno");
            var tg = toggle.AddComponent<Toggle>();
            tg.Checkmark = ci;
            tg.IsOn = i % 2 == 0;
        }

        var list = Node(panel.Transform, "ui", new Vector2(1f, 0f), new Vector2(-400f, 260f), new Vector2(600f, 420f));
        list.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.4f);
        list.AddComponent<RectMask2D>();
        // The height is 20 rows of 60, against a list 420 high, so about seven rows fit and the
        // mask has the rest to clip.
        var content = Node(list.Transform, "ui", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 1200f));
        // With the pivot on its top edge and the anchor at the list's top, the content hangs
        // downward from there, and the rows start at its upper end.
        content.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 1f);
        for (var i = 0; i < 20; i++)
        {
            var row = Node(content.Transform, "ui", new Vector2(0.5f, 1f), new Vector2(0f, -30f - (i * 60f)), new Vector2(580f, 54f));
            var t = row.AddComponent<Text>();
            t.Value = "Entrada de la lista " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            t.FontSize = 30;
        }

        list.AddComponent<ScrollRect>().Content = content.GetComponent<UIRect>();
    }
}
