using System.Diagnostics;
using System.Globalization;
using Motor;
using Motor.Raylib;

namespace Estelar.Bench;

/// <summary>
/// Campaign levels in a real 1280x720 window with vsync off, flown by the autoplay pilot, against an empty scene in
/// the same window in the same run (and against two floors: one opaque picture over the whole view, and a level's
/// background with nothing in front of it, which show what drawing costs before any ship): frame wall times as median, 99th percentile and slowest, the mean step, drawing
/// and presenting parts, and each level's 99th percentile as a ratio of the empty window's and against the frame
/// budget, with the mean allocation and the mean and 99th percentile over the steady frames alone (no object made or
/// removed), how long the level took to load (the scene built and its pictures uploaded) and how many pictures were
/// uploaded by the frame that first showed them. Level 2 by default; <c>windowlevel 13 23 51</c> measures those, and <c>for S</c> after
/// them measures S seconds of play each (boss fights come late in a level). Needs a display.
/// </summary>
internal static class WindowLevelBench
{
    /// <summary>A frame at 60 frames a second.</summary>
    public const double BudgetMilliseconds = 1000.0 / 60.0;

    private const int WarmupFrames = 120;

    /// <summary>The frames after loading a level whose time counts as its load (its pictures go up in the second).</summary>
    private const int LoadFrames = 3;
    private const int DefaultMeasuredFrames = 900;

    public static void Run(IReadOnlyList<string> args)
    {
        if (!TryParse(args, out var levels, out var frames))
        {
            Console.Error.WriteLine("windowlevel takes level numbers and optionally 'for SECONDS' (e.g. windowlevel 13 23 for 60)");
            return;
        }

        using var window = BenchReport.OpenWindow();
        if (window is null)
        {
            return;
        }

        var data = Directory.CreateTempSubdirectory("estelar-bench").FullName;
        Prefs.Open(data);
        Scenes.RegisterAll();
        SceneManager.Register("vacia", 900, _ => new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        var layers = EngineView.Attach(window);

        SceneManager.Register("cielo", 901, _ => Sky());
        SceneManager.Register("fondo", 902, _ => Backdrop());

        SceneManager.LoadScene("vacia");
        var empty = Measure(window, layers, DefaultMeasuredFrames);
        Print("empty window", empty);

        // What a level cannot draw for less, measured like the levels: one opaque picture over the whole view, and
        // a level's whole background with nothing in front of it.
        foreach (var (scene, label) in new[] { ("cielo", "one opaque full-view picture"), ("fondo", "background alone (map skin 0, no ships)") })
        {
            SceneManager.LoadScene(scene);
            var floor = Measure(window, layers, DefaultMeasuredFrames);
            Print(label, floor);
            Console.WriteLine(FormattableString.Invariant($"  {label} p99 / empty window p99: {floor.P99 / empty.P99:F2}"));
        }
        foreach (var n in levels)
        {
            Startup.SelectLevel?.Invoke(n);
            var onShowBefore = window.PicturesUploadedOnShow;
            var loading = Stopwatch.StartNew();
            SceneManager.LoadScene(Startup.LevelSceneName);
            var pilot = new GameObject("Piloto_Automatico").AddComponent<Juego.Piloto_Automatico>();
            pilot.Pilotar = true;
            pilot.SegundosDeVida = Runs.WindowEnemyLifeSeconds;

            // The scene's pictures go up in its first frames; those frames count as the load.
            for (var i = 0; i < LoadFrames; i++)
            {
                window.RunFrame(1f / 60f);
            }

            var loadMilliseconds = loading.Elapsed.TotalMilliseconds;
            var level = Measure(window, layers, frames, WarmupFrames - LoadFrames);
            var label = $"level {n}";
            Print(label, level);
            Console.WriteLine(FormattableString.Invariant(
                $"  {label} loaded in {loadMilliseconds:F0} ms; {window.PicturesUploadedOnShow - onShowBefore} pictures uploaded by the frame that first showed them"));
            Console.WriteLine(FormattableString.Invariant(
                $"  {label} p99 / empty window p99: {level.P99 / empty.P99:F2}; p99 {(level.P99 <= BudgetMilliseconds ? "within" : "over")} the {BudgetMilliseconds:F1} ms budget"));
        }

        Engine.Reset();
        Prefs.Close();
        Directory.Delete(data, true);
    }

    private static Camera MainCamera()
    {
        var camera = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = Juego.PlantillasFondos.MitadAltoVista;
        return camera;
    }

    /// <summary>The first map skin's sky tiled over the whole view, drawn opaque: the least a backdrop costs.</summary>
    private static void Sky()
    {
        MainCamera();
        var sky = new GameObject("Cielo").AddComponent<SpriteRenderer>();
        sky.SpriteName = "Fondos/Mapa_0";
        sky.SortingLayerName = Juego.PlantillasFondos.CapaOrden;
        sky.DrawMode = SpriteDrawMode.Tiled;
        sky.Size = Juego.PlantillasFondos.AreaCapas;
    }

    /// <summary>The game background as a level shows it (map skin 0, its layers following a still ship).</summary>
    private static void Backdrop()
    {
        MainCamera();
        _ = new GameObject("Player");
        GameObject.Instantiate(Juego.PlantillasFondos.Fondo);
    }

    private static bool TryParse(IReadOnlyList<string> args, out List<int> levels, out int frames)
    {
        levels = new List<int>();
        frames = DefaultMeasuredFrames;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "for" && i + 1 < args.Count && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
            {
                frames = (int)Math.Ceiling(seconds * 60.0);
                i++;
            }
            else if (int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                levels.Add(n);
            }
            else
            {
                return false;
            }
        }

        if (levels.Count == 0)
        {
            levels.Add(2);
        }

        return true;
    }

    /// <param name="BytesPerFrame">Mean over every frame, spawns and first-shown pictures included.</param>
    /// <param name="SteadyBytes">The median frame's allocation: what a frame without a spawn or a new picture costs.</param>
    /// <param name="FramesOverKilobyte">How many frames allocated more than 1 KB (the spawns and first-shown pictures).</param>
    /// <param name="SteadyFrames">Frames in which no object was made or removed.</param>
    /// <param name="SteadyMean">Mean wall time over the steady frames.</param>
    /// <param name="SteadyP99">99th percentile of the steady frames' wall times.</param>
    /// <param name="SteadyMeanBytes">Mean allocation over the steady frames.</param>
    /// <param name="MostRenderers">The most renderers one frame drew (ships, bullets, effects, background pieces).</param>
    private readonly record struct Figures(
        int Frames, double P50, double P99, double Max, FrameParts Parts,
        double BytesPerFrame, long SteadyBytes, int FramesOverKilobyte, int SteadyFrames, double SteadyMean, double SteadyP99,
        double SteadyMeanBytes, int MostRenderers);

    private static Figures Measure(GameWindow window, EngineView.Layers layers, int frames, int warmupFrames = WarmupFrames)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            window.RunFrame(1f / 60f);
        }

        var times = new double[frames];
        var bytes = new long[frames];
        FrameParts parts = default;
        var most = 0;
        var steadyTimes = new List<double>(frames);
        long steadyBytes = 0;
        for (var i = 0; i < frames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var made = Engine.ObjectsMade;
            var removed = Engine.ObjectsRemoved;
            var start = Stopwatch.GetTimestamp();
            window.RunFrame(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (Engine.ObjectsMade == made && Engine.ObjectsRemoved == removed)
            {
                steadyTimes.Add(times[i]);
                steadyBytes += bytes[i];
            }

            parts += window.LastFrameParts;
            most = Math.Max(most, layers.Scene.DrawnRenderers);
        }

        var mean = bytes.Sum() / (double)frames;
        var heavy = bytes.Count(b => b > 1024);
        Array.Sort(times);
        Array.Sort(bytes);
        steadyTimes.Sort();
        var steady = steadyTimes.Count;
        return new Figures(
            frames, times[frames / 2], times[(int)(frames * 0.99)], times[^1], parts.Over(frames), mean, bytes[frames / 2], heavy,
            steady, steady == 0 ? 0 : steadyTimes.Average(), steady == 0 ? 0 : steadyTimes[(int)(steady * 0.99)], steady == 0 ? 0 : steadyBytes / (double)steady, most);
    }

    private static void Print(string label, Figures f)
    {
        Console.WriteLine(FormattableString.Invariant(
            $"{label}: median {f.P50:F2} ms, p99 {f.P99:F2} ms, slowest {f.Max:F2} ms over {f.Frames} frames; up to {f.MostRenderers} renderers drawn"));
        Console.WriteLine(FormattableString.Invariant(
            $"  of which (means): {f.Parts}"));
        Console.WriteLine(FormattableString.Invariant(
            $"  {f.BytesPerFrame:F0} bytes allocated/frame (median frame {f.SteadyBytes} bytes; {f.FramesOverKilobyte} of {f.Frames} frames over 1 KB)"));
        Console.WriteLine(FormattableString.Invariant(
            $"  steady frames ({f.SteadyFrames} of {f.Frames}, no object made or removed): mean {f.SteadyMean:F2} ms, p99 {f.SteadyP99:F2} ms, {f.SteadyMeanBytes:F0} bytes allocated/frame"));
    }
}
