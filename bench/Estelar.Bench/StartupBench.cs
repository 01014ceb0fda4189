using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Motor.Raylib;

namespace Estelar.Bench;

/// <summary>
/// Cold start: the built program (this configuration's output of src/Estelar, as a player starts it) is started several
/// times in a window, each with a fresh data folder, and each run's own start-up figure (the main menu's first frame,
/// in ms after the process started, from its report) is collected: as a returning player and as a new one (whose menu
/// opens on the guided tour). Prints every run and the median against the target of one second. The picture cache is
/// the player's own, so the first run after a build also paints it. Needs a display; says why and skips without one.
/// </summary>
internal static class StartupBench
{
    private const int Runs = 7;
    private const double TargetMs = 1000;

    public static void Run()
    {
        if (!DisplayProbe.DisplayNamed(out var reason))
        {
            Console.WriteLine($"skipped: needs a display ({reason})");
            return;
        }

        if (Program() is not { } program)
        {
            Console.WriteLine("skipped: the program is not built in this configuration (build src/Estelar first)");
            return;
        }

        Measure(program, "returning player", "--returning");
        Measure(program, "new player", null);
    }

    private static void Measure(string program, string label, string? extra)
    {
        var figures = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            if (Once(program, extra) is { } ms)
            {
                figures.Add(ms);
            }
        }

        if (figures.Count == 0)
        {
            Console.WriteLine($"{label}: no run reached the main menu");
            return;
        }

        var runs = string.Join(", ", figures.Select(f => f.ToString("F0", CultureInfo.InvariantCulture)));
        figures.Sort();
        var median = figures[figures.Count / 2];
        Console.WriteLine(FormattableString.Invariant(
            $"{label}: main menu's first frame {median:F0} ms after process start (median of {figures.Count}; runs {runs}); target <= {TargetMs:F0} ms: {(median <= TargetMs ? "met" : "not met")}"));
    }

    /// <summary>One start of the program in a fresh data folder: its start-up figure, or null when it gave none.</summary>
    private static double? Once(string program, string? extra)
    {
        var data = Directory.CreateTempSubdirectory("estelar-startup").FullName;
        try
        {
            var report = Path.Combine(data, "report.json");
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { "--data", data, "--seconds", "0.3", "--report", report })
            {
                info.ArgumentList.Add(arg);
            }

            if (extra is not null)
            {
                info.ArgumentList.Add(extra);
            }

            using var process = System.Diagnostics.Process.Start(info)!;
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(60_000))
            {
                process.Kill();
                return null;
            }

            return File.Exists(report) && JsonNode.Parse(File.ReadAllText(report))?["mainMenuFirstFrameMs"] is { } ms
                ? ms.GetValue<double>()
                : null;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The program as built beside this benchmark's configuration: src/Estelar/bin/CONFIG/TFM/Estelar.</summary>
    private static string? Program()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // bench/Estelar.Bench/bin/CONFIG/TFM
        var tfm = here.Name;
        var configuration = here.Parent?.Name;
        var root = here.Parent?.Parent?.Parent?.Parent?.Parent;
        if (root is null || configuration is null)
        {
            return null;
        }

        var program = Path.Combine(root.FullName, "src", "Estelar", "bin", configuration, tfm, "Estelar");
        return File.Exists(program) ? program : null;
    }
}
