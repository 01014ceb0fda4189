using Motor;

namespace Estelar;

/// <summary>Which scene a run starts on, and the hooks the game fills to take over its start.</summary>
public static class Startup
{
    /// <summary>The campaign scene <c>--level N</c> starts.</summary>
    public const string LevelSceneName = "Game";

    /// <summary>The main menu, whose first frame is the start-up figure.</summary>
    public const string MainMenuSceneName = "NuevoMenu";

    /// <summary>Milliseconds from the process's start to now.</summary>
    public static double SinceProcessStartMs() =>
        (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>When the main menu's first frame was done (drawn, in the window), in ms after process start; null until then.</summary>
    public static double? MainMenuFirstFrameMs { get; private set; }

    /// <summary>
    /// Called after every frame: notes the first one on the main menu, once, and logs it; then starts what a window run
    /// prepares ahead (see <see cref="PrepareAheadAfterMenu"/>).
    /// </summary>
    public static void AfterFrame()
    {
        if (MainMenuFirstFrameMs is null && SceneManager.ActiveScene.Name == MainMenuSceneName)
        {
            MainMenuFirstFrameMs = SinceProcessStartMs();
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Start-up: the main menu's first frame came {MainMenuFirstFrameMs:0} ms after the process started."));
        }

        if (_aheadWaitsForMenu && (MainMenuFirstFrameMs is not null || !_aheadAfterMenu))
        {
            _aheadWaitsForMenu = false;
            PrepareAhead();
        }
    }

    private static bool _aheadWaitsForMenu;
    private static bool _aheadAfterMenu;

    /// <summary>
    /// In the window the preparing starts after the main menu's first frame when the run opens on the menu (so it
    /// takes nothing from the start-up the player waits through; the menus leave it seconds), else after the first frame.
    /// </summary>
    public static void PrepareAheadAfterMenu(bool opensOnMenu)
    {
        _aheadWaitsForMenu = true;
        _aheadAfterMenu = opensOnMenu;
    }

    /// <summary>
    /// What <see cref="PrepareAhead"/> started: done once the stored flight paths are read. A run that starts a level
    /// without the menus before it waits for this, as the game's loading screen would.
    /// </summary>
    public static Task Ahead { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Starts, beside the start-up, what the first level of a run would otherwise do in its first frame: reading the
    /// stored flight paths.
    /// </summary>
    public static void PrepareAhead() => Ahead = Resources.ReadPathsAhead(Juego.Script_Nivel.CarpetaPatrones);

    /// <summary>The scene shown until the game's own start scene (build index 0) exists.</summary>
    public const string DemoSceneName = "demo";

    /// <summary>
    /// Hands the level number to the game before its level scene loads: the game stores it in its selected level. Unset,
    /// the level scene still loads, without a number.
    /// </summary>
    public static Action<int>? SelectLevel { get; set; } = Juego.Escena_Juego_Registro.SeleccionarNivel;

    /// <summary>
    /// Whether the game can play level N (it has the level's row and its script, or it is a test script the game
    /// has). Unset, every number is let through. A level that is not built would open on a shop whose start button
    /// starts nothing.
    /// </summary>
    public static Func<int, bool>? LevelPlayable { get; set; } = Juego.Niveles_Campaña.Se_Puede_Empezar;

    /// <summary>Every level the game has built, in the game's order (what <c>--campaign</c> plays).</summary>
    public static Func<IReadOnlyList<int>> BuiltLevels { get; set; } = () => Juego.Niveles_Campaña.Numeros.ToArray();

    /// <summary>The levels a run plays: those <c>--level</c> named, every built one for <c>--campaign</c>, else none.</summary>
    public static IReadOnlyList<int> LevelsOf(Options options) =>
        options.Campaign ? BuiltLevels() : options.Levels ?? [];

    /// <summary>
    /// Runs once when the run ends (the window closed, or the time given ran out), before the preference store is let
    /// go: the game saves what it keeps in memory here. Every preference write is already on disk by then.
    /// </summary>
    public static Action? Closing { get; set; }

    /// <summary>Calls <see cref="Closing"/> (a failure is logged, never thrown) and closes the preference store.</summary>
    public static void Close()
    {
        try
        {
            Closing?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Saving at exit failed: {e}");
        }

        Prefs.Close();
    }

    /// <summary>
    /// The scene to load for these options: <c>--scene NAME</c>; <c>--level N</c> the level scene (the demo, logged,
    /// while that scene does not exist); else build index 0, else the demo. Null with <paramref name="error"/> when
    /// <c>--scene</c> names no registered scene or <c>--level</c> a level the game cannot play. Of a list the first
    /// level is selected; every one must be playable.
    /// </summary>
    public static string? ChooseScene(Options options, out string? error)
    {
        error = null;
        if (options.Scene is not null)
        {
            if (SceneManager.IsRegistered(options.Scene))
            {
                return options.Scene;
            }

            error = $"--scene: no scene is called '{options.Scene}'";
            return null;
        }

        var levels = LevelsOf(options);
        if (options.Campaign && levels.Count == 0)
        {
            error = "--campaign: the game has no built level";
            return null;
        }

        if (levels.Count > 0)
        {
            var level = levels[0];
            if (SceneManager.IsRegistered(LevelSceneName))
            {
                foreach (var n in levels)
                {
                    if (LevelPlayable is { } playable && !playable(n))
                    {
                        error = $"--level {n}: that level is not built yet";
                        return null;
                    }
                }

                try
                {
                    SelectLevel?.Invoke(level);
                }
                catch (Exception e)
                {
                    Log.Error($"Level {level} could not be handed to the game: {e.Message}");
                }

                return LevelSceneName;
            }

            Log.Warning($"--level {level}: the level scene '{LevelSceneName}' does not exist yet; starting the demo instead.");
            return DemoSceneName;
        }

        return SceneManager.NameOfBuildIndex(0) ?? DemoSceneName;
    }
}
