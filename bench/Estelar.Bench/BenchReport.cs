using System.Diagnostics;
using Motor;
using Motor.Raylib;

namespace Estelar.Bench;

/// <summary>Steps a headless engine for a while and prints frames per second and bytes allocated per frame.</summary>
internal static class BenchReport
{
    /// <summary>
    /// A fresh engine with the game's content and a 1280x720 window with vsync and sound off; null (saying why) where
    /// no display can be opened.
    /// </summary>
    public static GameWindow? OpenWindow()
    {
        if (!DisplayProbe.DisplayNamed(out var reason))
        {
            Console.WriteLine($"skipped: needs a display ({reason})");
            return null;
        }

        Engine.Reset();
        Log.ToConsole = false;
        GameContent.Install();
        try
        {
            return new GameWindow(new WindowSettings { VSync = false, Audio = false }, GameContent.Sources());
        }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"skipped: {e.Message}");
            return null;
        }
    }

    public static void Measure(string label, int warmupFrames, int frames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            Engine.Step(frameSeconds);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(frameSeconds);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var fps = frames / watch.Elapsed.TotalSeconds;
        Console.WriteLine(FormattableString.Invariant(
            $"{label}: {fps:F0} frames/s ({watch.Elapsed.TotalMilliseconds / frames:F3} ms/frame), {allocated / (double)frames:F1} bytes allocated/frame"));
    }
}
