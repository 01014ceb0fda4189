using System.Text.Json;
using System.Text.Json.Nodes;

namespace Estelar;

/// <summary>
/// The JSON summary <c>--report FILE</c> writes when a run stops: the scene reached, the simulated seconds and the frame
/// count, plus whatever the game adds through <see cref="Fill"/> (enemies made by kind, coins, outcome).
/// </summary>
public static class RunReport
{
    /// <summary>The game adds its own fields here when the report is written (set by the game's wiring).</summary>
    public static Action<JsonObject>? Fill { get; set; }

    public static JsonObject Build(string scene, double simulatedSeconds, int frames)
    {
        var json = new JsonObject
        {
            ["scene"] = scene,
            ["simulatedSeconds"] = Math.Round(simulatedSeconds, 6),
            ["frames"] = frames,
        };
        if (Startup.MainMenuFirstFrameMs is { } startup)
        {
            json["mainMenuFirstFrameMs"] = Math.Round(startup);
        }

        try
        {
            Fill?.Invoke(json);
        }
        catch (Exception e)
        {
            Motor.Log.Error($"Report: the game's fields could not be added: {e.Message}");
        }

        return json;
    }

    /// <summary>
    /// Writes the report atomically (a reader never sees half of it), into a folder that must exist; logs and returns
    /// false on failure.
    /// </summary>
    public static bool Write(string path, JsonObject report)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Motor.AtomicFile.WriteAllText(full, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            Motor.Log.Info($"Report written: {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Motor.Log.Error($"Report: could not write {path}: {e.Message}");
            return false;
        }
    }
}
