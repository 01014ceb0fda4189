using System.Runtime.CompilerServices;
using System.Text.Json;
using Motor.Raylib;
using Xunit;

namespace Estelar.Tests;

/// <summary>
/// A test that needs a real window; skipped where no display is named (or no X library is installed). A display that
/// is named but does not let the window open fails the test: that is a fault to see, not a reason to look away. The
/// reason is also put in the test's name, because the test output at its usual verbosity shows a skipped test's
/// name and not its reason.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerMemberName] string test = "")
    {
        if (!DisplayProbe.DisplayNamed(out var reason))
        {
            Skip = $"needs a display: {reason}";
            DisplayName = $"{test} (skipped: {Skip})";
        }
    }
}

public class ProgramTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData]
    [InlineData("--level", "3")]
    [InlineData("--level", "3", "--autoplay")] // the level runner: stopped by --seconds, with the level's fields
    [InlineData("--seed", "42", "--autoplay")]
    [InlineData("--level", "0", "--autoplay", "--returning")] // the tutorial as a returning player: its waves from the first frame
    [InlineData("--level", "222", "--autoplay")] // a test script: no campaign level, but the option starts it
    public void A_headless_run_steps_fixed_frames_and_reports_them(params string[] extra)
    {
        using var dir = ProgramRunner.NewFolder();
        var report = Path.Combine(dir, "report.json");

        var run = ProgramRunner.Run(Patience, ["--headless", "--seconds", "3", "--report", report, "--data", dir, .. extra]);

        Assert.True(run.ExitCode == 0, run.Output);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(180, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(3.0, json.RootElement.GetProperty("simulatedSeconds").GetDouble(), 6);
        // Without a level the start scene hands over to the main menu; with one the run is on the level scene.
        Assert.Equal(extra.Contains("--level") ? "Game" : "NuevoMenu", json.RootElement.GetProperty("scene").GetString());
        var log = Path.Combine(dir, "estelar.log");
        Assert.True(File.Exists(log), "the log goes to the data folder");
        if (extra.Contains("--level") && extra.Contains("--autoplay"))
        {
            var nivel = int.Parse(extra[Array.IndexOf(extra, "--level") + 1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(nivel, json.RootElement.GetProperty("level").GetInt32());
            Assert.Equal("timeout", json.RootElement.GetProperty("outcome").GetString());
            Assert.Equal(JsonValueKind.Object, json.RootElement.GetProperty("made").ValueKind);
            Assert.True(json.RootElement.GetProperty("frameMs").GetProperty("max").GetDouble() > 0);
            if (extra.Contains("--returning"))
            {
                Assert.True(json.RootElement.GetProperty("made").TryGetProperty("Crear_Enemigo_Nave_Generica_Rotante", out _), run.Output);
            }
        }
    }

    [Theory]
    [InlineData("Infinito360")]
    [InlineData("Infinito180")]
    public void A_headless_endless_autoplay_plays_for_its_time_then_ends_the_run_and_reports_rounds_score_and_coins(string scene)
    {
        using var dir = ProgramRunner.NewFolder();
        var report = Path.Combine(dir, "report.json");

        var run = ProgramRunner.Run(Patience, ["--scene", scene, "--autoplay", "--headless", "--seconds", "40", "--report", report, "--data", dir]);

        Assert.True(run.ExitCode == 0, run.Output);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var r = json.RootElement;
        Assert.Equal(scene, r.GetProperty("scene").GetString());
        Assert.Equal("ended", r.GetProperty("outcome").GetString());
        // The time asked for, then the death's slow motion (0.6 s at 0.2, 3 s) until the panel opens.
        Assert.InRange(r.GetProperty("simulatedSeconds").GetDouble(), 42.9, 43.1);
        Assert.True(r.GetProperty("rounds").GetInt32() >= 3, run.Output);
        var score = r.GetProperty("score").GetInt32();
        Assert.True(score > 0);
        Assert.Equal(score, r.GetProperty("coinsPaid").GetInt32());
        Assert.Equal(score, r.GetProperty("best").GetInt32());
    }

    [Theory]
    [InlineData(1, "--headless", "--seconds", "0.1", "--report", "/proc/no-such-folder/report.json")] // a folder that is not there
    [InlineData(1, "--headless", "--seconds", "0.1", "--report", "/proc/report.json")] // a folder that takes no file
    [InlineData(2, "--headless", "--assets", "/no/such/assets")]
    [InlineData(2, "--level", "zero")]
    [InlineData(2, "--scene", "NoSuchScene", "--headless", "--seconds", "1")]
    [InlineData(2, "--level", "1052", "--headless", "--autoplay")] // no such level (set 1000 ends at 51): refused, not left waiting for its time limit
    [InlineData(2, "--level", "66", "--headless", "--autoplay")] // past the test scripts: no such level
    [InlineData(1, "--level", "1,3", "--headless", "--autoplay", "--seconds", "1")] // a list fails on a level not won
    [InlineData(2, "--level", "1,1052", "--headless", "--autoplay")]
    [InlineData(0, "--help")]
    public void The_command_line_decides_the_exit_code(int exitCode, params string[] args)
    {
        using var dir = ProgramRunner.NewFolder();
        var run = ProgramRunner.Run(Patience, [.. args, "--data", dir]);
        Assert.True(exitCode == run.ExitCode, run.Output);
    }

    [Fact]
    public void A_list_of_levels_plays_each_in_turn_with_one_report_entry_per_level()
    {
        using var dir = ProgramRunner.NewFolder();
        var report = Path.Combine(dir, "report.json");

        var run = ProgramRunner.Run(Patience, "--headless", "--level", "3,1", "--autoplay", "--report", report, "--data", dir);

        Assert.True(run.ExitCode == 0, run.Output);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var levels = json.RootElement.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal([3, 1], levels.Select(l => l.GetProperty("level").GetInt32()));
        Assert.All(levels, l => Assert.Equal("won", l.GetProperty("outcome").GetString()));
        Assert.All(levels, l => Assert.True(l.GetProperty("frameMs").GetProperty("p99").GetDouble() > 0));
        Assert.True(json.RootElement.GetProperty("allWon").GetBoolean());
        Assert.Equal(levels.Sum(l => l.GetProperty("frames").GetInt32()), json.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData("/proc")]
    [InlineData("a file")]
    public void A_data_folder_that_cannot_hold_saves_stops_the_program_before_play(string data)
    {
        using var dir = ProgramRunner.NewFolder();
        var report = Path.Combine(dir, "report.json");
        if (data == "a file")
        {
            data = Path.Combine(dir, "file");
            File.WriteAllText(data, "");
        }

        var run = ProgramRunner.Run(Patience, "--headless", "--seconds", "1", "--data", data, "--report", report);

        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains("cannot hold saves", run.Output, StringComparison.Ordinal);
        Assert.False(File.Exists(report), "nothing was played");
    }

    [WindowFact]
    public void The_window_opens_on_the_start_scene_and_saves_its_picture()
    {
        using var dir = ProgramRunner.NewFolder();
        var shot = Path.Combine(dir, "shot.png");

        var run = ProgramRunner.Run(Patience, "--seconds", "2", "--screenshot", shot, "--data", dir);

        Assert.True(run.ExitCode == 0, run.Output);
        var picture = Png.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var colours = picture.Pixels.Distinct().Count();
        Assert.True(colours > 200, $"the picture looks blank: {colours} distinct colours");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        using var dir = ProgramRunner.NewFolder();

        var run = ProgramRunner.Run(Patience, "--seconds", "0.2", "--screenshot", "/proc/no-such-folder/shot.png", "--data", dir);

        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains("Screenshot", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void An_assets_folder_above_the_working_folder_is_never_taken_for_the_missing_shipped_one()
    {
        // The program installed without its data files, started below a folder that holds a valid "assets" of its own.
        using var dir = ProgramRunner.NewFolder();
        var programa = Path.Combine(dir, "juego");
        CopiarSin(AppContext.BaseDirectory, programa, "assets");
        CopiarSin(Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(dir, "assets"), null);
        var trabajo = Directory.CreateDirectory(Path.Combine(dir, "partidas", "hoy")).FullName;

        var run = ProgramRunner.RunFrom(programa, trabajo, new Dictionary<string, string?>(), Patience,
            "--headless", "--seconds", "0.1", "--data", Path.Combine(dir, "datos"));

        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains("data files are missing", run.Output, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(programa, "assets"), run.Output, StringComparison.Ordinal);
    }

    /// <summary>Copies a folder's tree, leaving out the top-level entry named <paramref name="sin"/>.</summary>
    private static void CopiarSin(string origen, string destino, string? sin)
    {
        Directory.CreateDirectory(destino);
        foreach (var archivo in Directory.EnumerateFiles(origen))
        {
            File.Copy(archivo, Path.Combine(destino, Path.GetFileName(archivo)));
        }

        foreach (var carpeta in Directory.EnumerateDirectories(origen))
        {
            if (Path.GetFileName(carpeta) != sin)
            {
                CopiarSin(carpeta, Path.Combine(destino, Path.GetFileName(carpeta)), null);
            }
        }
    }
}
