using System.Diagnostics;
using Motor;
using Motor.Raylib;

namespace Estelar.Bench;

/// <summary>
/// Campaign level 2 in a real 1280x720 window with vsync off, flown by the autoplay pilot, against an empty scene in
/// the same window in the same run: frame wall times (step, drawing, presenting) as median and 99th percentile, the
/// share spent presenting, and the level's 99th percentile as a ratio of the empty window's. Needs a display.
/// </summary>
internal static class WindowLevelBench
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 900;

    public static void Run()
    {
        using var window = BenchReport.OpenWindow();
        if (window is null)
        {
            return;
        }

        var data = Directory.CreateTempSubdirectory("estelar-bench").FullName;
        Prefs.Open(data);
        Scenes.RegisterAll();
        SceneManager.Register("vacia", 900, _ => new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        EngineView.Attach(window);

        SceneManager.LoadScene("vacia");
        var empty = Measure(window);
        Startup.SelectLevel?.Invoke(2);
        SceneManager.LoadScene(Startup.LevelSceneName);
        var pilot = new GameObject("Piloto_Automatico").AddComponent<Juego.Piloto_Automatico>();
        pilot.Pilotar = true;
        pilot.SegundosDeVida = Runs.WindowEnemyLifeSeconds;
        var level = Measure(window);

        Print("empty window", empty);
        Print("level 2", level);
        Console.WriteLine(FormattableString.Invariant($"  level 2 p99 / empty window p99: {level.P99 / empty.P99:F2}"));
        Engine.Reset();
        Prefs.Close();
        Directory.Delete(data, true);
    }

    private readonly record struct Figures(double P50, double P99, double PresentShare, double BytesPerFrame);

    private static Figures Measure(GameWindow window)
    {
        for (var i = 0; i < WarmupFrames; i++)
        {
            window.RunFrame(1f / 60f);
        }

        var times = new double[MeasuredFrames];
        double present = 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            window.RunFrame(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            present += window.LastFrameParts.Present;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var total = times.Sum();
        Array.Sort(times);
        return new Figures(times[MeasuredFrames / 2], times[(int)(MeasuredFrames * 0.99)], present / total, allocated / (double)MeasuredFrames);
    }

    private static void Print(string label, Figures f) => Console.WriteLine(FormattableString.Invariant(
        $"{label}: median {f.P50:F2} ms, p99 {f.P99:F2} ms, presenting {f.PresentShare:P0} of the time, {f.BytesPerFrame:F0} bytes allocated/frame"));
}
