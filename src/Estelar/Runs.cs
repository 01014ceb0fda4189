using System.Text.Json.Nodes;
using Motor;
using Motor.Raylib;

namespace Estelar;

/// <summary>How a run ended: the scene it was on, the engine time stepped and the frames run.</summary>
public readonly record struct RunResult(string SceneReached, double SimulatedSeconds, int Frames, bool Failed);

/// <summary>The two ways the program runs the engine: in a window, or headless at a fixed frame time.</summary>
public static class Runs
{
    public const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>With no window a run without a time limit would never end; it gets this many seconds.</summary>
    public const double HeadlessDefaultSeconds = 10;

    /// <summary>
    /// Steps the engine at exactly 1/60 s per frame with a clock that counts frames, as fast as the machine allows, for
    /// <c>--seconds</c> (else <see cref="HeadlessDefaultSeconds"/>).
    /// </summary>
    public static RunResult Headless(Options options, string scene)
    {
        if (options.Autoplay && Startup.LevelsOf(options) is { Count: > 0 } levels && scene == Startup.LevelSceneName)
        {
            return HeadlessLevels(options, levels);
        }

        if (options.Autoplay && Juego.Escenas_Infinitas.EsInfinita(scene))
        {
            return HeadlessEndless(options, scene);
        }

        var seconds = options.Seconds ?? HeadlessDefaultSeconds;
        var frames = (int)Math.Round(seconds / HeadlessFrameSeconds);
        var stepped = 0;

        // The clocks count frames, so a run with the same seed is the same run.
        Time.RealClock = () => stepped * (double)HeadlessFrameSeconds;
        var firstTick = options.Seed ?? 0;
        Time.TickSource = () => firstTick + (int)Math.Round(stepped * HeadlessFrameSeconds * 1000.0);
        Juego.Tutorial_Menu.ComoVeterano = options.Returning;
        SceneManager.LoadScene(scene);
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(HeadlessFrameSeconds);
            stepped++;
            Startup.AfterFrame();
        }

        Startup.Close();
        Log.Info($"Headless run: {stepped} frames, {stepped * (double)HeadlessFrameSeconds:0.###} s on '{SceneManager.ActiveScene.Name}'");
        return new RunResult(SceneManager.ActiveScene.Name, stepped * (double)HeadlessFrameSeconds, stepped, false);
    }

    /// <summary>
    /// Plays each level of the run unattended through the game's level runner, one after another in this process, at
    /// the same frame-counting clocks, for <c>--seconds</c> at most each (else the runner's own limit). Every level
    /// starts as a run of its own would: the engine is cleared (registered scenes kept), the clocks start at zero and
    /// the random generator is seeded afresh, so a level's outcome and counts do not depend on what ran before it, and
    /// the garbage of what ran before is collected, as the game's loading screen does. The report gets one entry per
    /// level; a single level's fields also stand at its top, as before lists existed.
    /// </summary>
    private static RunResult HeadlessLevels(Options options, IReadOnlyList<int> levels)
    {
        var reports = new List<Juego.Informe_Nivel>(levels.Count);
        var stepped = 0;
        foreach (var level in levels)
        {
            if (reports.Count > 0)
            {
                Engine.Reset(forgetScenes: false);
                Startup.SelectLevel?.Invoke(level);
            }

            // The game collects its garbage behind the loading screen before a level; a run of levels does the same
            // between them, so a level's frames never stop to collect what the levels before it (or the start) left.
            // The first also waits, as that screen (and the menus before it) would, for what the start-up read ahead.
            if (reports.Count == 0)
            {
                WaitForAhead();
            }

            GC.Collect();
            stepped = 0;
            Time.RealClock = () => stepped * (double)HeadlessFrameSeconds;
            var firstTick = options.Seed ?? 0;
            Time.TickSource = () => firstTick + (int)Math.Round(stepped * HeadlessFrameSeconds * 1000.0);
            Rng.InitState(options.Seed ?? Rng.DefaultSeed);
            reports.Add(Juego.Corredor_Nivel.Correr(level, options.Seconds ?? Juego.Corredor_Nivel.SegundosPorDefecto, HeadlessFrameSeconds, () =>
            {
                Engine.Step(HeadlessFrameSeconds);
                stepped++;
            }, veterano: options.Returning));
        }

        RunReport.Fill = json => FillLevels(json, reports);
        Startup.Close();
        var notWon = reports.Where(r => r.outcome != Juego.Informe_Nivel.Ganado).Select(r => $"{r.level} ({r.outcome})").ToList();
        if (levels.Count > 1 || options.Campaign)
        {
            var simulated = reports.Sum(r => r.simulatedSeconds);
            var computed = reports.Sum(r => r.frameMsMean * r.frames) / 1000.0;
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Levels run: {reports.Count}, won {reports.Count - notWon.Count}; {simulated:0.#} s simulated in {computed:0.##} s of frames"));
            if (notWon.Count > 0)
            {
                Log.Error($"Levels not won: {string.Join(", ", notWon)}");
                Console.Error.WriteLine($"Estelar: levels not won: {string.Join(", ", notWon)}");
            }
        }

        // A list (CI's check of the whole campaign) fails on any level not won; a single level run reports its outcome.
        var failed = (levels.Count > 1 || options.Campaign) && notWon.Count > 0;
        return new RunResult(SceneManager.ActiveScene.Name, reports.Sum(r => r.simulatedSeconds), reports.Sum(r => r.frames), failed);
    }

    /// <summary>Waits for <see cref="Startup.Ahead"/>, a few seconds at most (a level then reads what is left).</summary>
    private static void WaitForAhead()
    {
        try
        {
            if (!Startup.Ahead.Wait(AheadWaitLimit))
            {
                Log.Warning("Reading ahead was not done in time; the first level reads what is left as it starts.");
            }
        }
        catch (AggregateException e)
        {
            Log.Warning($"Preparing ahead failed: {e.InnerException?.Message}");
        }
    }

    private static readonly TimeSpan AheadWaitLimit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The window's own frame figures: wall time per frame (input, step, drawing and presenting) as mean, median and 99th
    /// percentile, the share of it spent presenting and the mean of each part, and bytes allocated per frame; each also
    /// over the steady frames alone (those in which no object was made or removed and no picture uploaded), beside the pictures uploaded by the
    /// frame that first showed them.
    /// </summary>
    private static void FillWindowFrames(JsonObject json, FrameRecord[] frames, int picturesUploadedOnShow)
    {
        if (frames.Length == 0)
        {
            return;
        }

        var times = frames.Select(f => f.Milliseconds).Order().ToArray();
        var steady = frames.Where(f => f.Steady).ToArray();
        var steadyTimes = steady.Select(f => f.Milliseconds).Order().ToArray();
        var total = times.Sum();
        json["frameMs"] = new JsonObject
        {
            ["mean"] = Math.Round(total / times.Length, 4),
            ["p50"] = Math.Round(Juego.Corredor_Nivel.Cuantil(times, 0.5), 4),
            ["p99"] = Math.Round(Juego.Corredor_Nivel.Cuantil(times, 0.99), 4),
            ["max"] = Math.Round(times[^1], 4),
            ["steadyMean"] = Math.Round(steady.Length == 0 ? 0 : steadyTimes.Average(), 4),
            ["steadyP99"] = Math.Round(steady.Length == 0 ? 0 : Juego.Corredor_Nivel.Cuantil(steadyTimes, 0.99), 4),
        };
        json["presentShare"] = Math.Round(total <= 0 ? 0 : frames.Sum(f => f.PresentMilliseconds) / total, 4);
        var parts = frames.Aggregate(default(FrameParts), (sum, f) => sum + f.Parts).Over(frames.Length);
        json["frameMsParts"] = new JsonObject
        {
            ["input"] = Math.Round(parts.Input, 4),
            ["step"] = Math.Round(parts.Step, 4),
            ["draw"] = Math.Round(parts.Draw, 4),
            ["submit"] = Math.Round(parts.Submit, 4),
            ["present"] = Math.Round(parts.Present, 4),
        };
        json["steadyFrames"] = steady.Length;
        json["bytesPerFrame"] = new JsonObject
        {
            ["mean"] = Math.Round(frames.Average(f => (double)f.Bytes)),
            ["steadyMean"] = Math.Round(steady.Length == 0 ? 0 : steady.Average(f => (double)f.Bytes)),
        };
        json["picturesUploadedOnShow"] = picturesUploadedOnShow;
    }

    private static void FillLevels(JsonObject json, IReadOnlyList<Juego.Informe_Nivel> reports)
    {
        if (reports.Count == 1)
        {
            reports[0].Rellenar(json);
        }

        var entries = new JsonArray();
        foreach (var r in reports)
        {
            var entry = new JsonObject();
            r.Rellenar(entry);
            entries.Add(entry);
        }

        json["levels"] = entries;
        json["allWon"] = reports.All(r => r.outcome == Juego.Informe_Nivel.Ganado);
    }

    /// <summary>
    /// Plays endless scene <paramref name="scene"/> unattended for <c>--seconds</c> (else <see cref="HeadlessDefaultSeconds"/>),
    /// then ends the run with the ship's death, which posts and pays the score; the report gets the rounds and the score.
    /// </summary>
    private static RunResult HeadlessEndless(Options options, string scene)
    {
        var stepped = 0;
        Time.RealClock = () => stepped * (double)HeadlessFrameSeconds;
        var firstTick = options.Seed ?? 0;
        Time.TickSource = () => firstTick + (int)Math.Round(stepped * HeadlessFrameSeconds * 1000.0);
        var report = Juego.Corredor_Infinito.Correr(scene, options.Seconds ?? HeadlessDefaultSeconds, HeadlessFrameSeconds, () =>
        {
            Engine.Step(HeadlessFrameSeconds);
            stepped++;
        });
        RunReport.Fill = report.Rellenar;
        Startup.Close();
        return new RunResult(SceneManager.ActiveScene.Name, report.simulatedSeconds, report.frames, false);
    }

    /// <summary>Seconds before the end of a windowed endless autoplay at which the pilot ends the run, so its panel is on screen at the end.</summary>
    public const double WindowEndlessEndingSeconds = 5;

    /// <summary>
    /// <c>--autoplay</c> in the window: every time the level scene loads (from the command line, replay, next or the
    /// menus) an automatic pilot flies its ship, which cannot die, and shoots its enemies down. It presses the start
    /// button itself only on a run started with <c>--level</c>; from the menus the player presses it.
    /// </summary>
    /// <summary>How long an enemy lives under the window's pilot before the lethal hit: long enough to fly its path.</summary>
    public const float WindowEnemyLifeSeconds = 5f;

    private static IDisposable WindowAutoplay(bool pressStart, double? seconds)
    {
        void OnLoaded(Scene loaded, LoadSceneMode mode)
        {
            // The level scene, the previews built on it (they carry its game-state controller) and the endless scenes.
            var endless = Juego.Escenas_Infinitas.EsInfinita(loaded.Name);
            if (loaded.Name != Startup.LevelSceneName && !endless &&
                GameObject.FindObjectOfType<Juego.Juego_Controlador>(includeInactive: true) is null)
            {
                return;
            }

            var pilot = new GameObject("Piloto_Automatico").AddComponent<Juego.Piloto_Automatico>();
            pilot.PulsarInicio = pressStart;
            pilot.Pilotar = true;
            pilot.SegundosDeVida = WindowEnemyLifeSeconds;
            if (endless && seconds is { } limit)
            {
                // An endless run has no end of its own: the pilot ends it in time for its score and coins to show.
                pilot.TerminarTras = Math.Max(0, limit - WindowEndlessEndingSeconds);
            }

            Log.Info($"Autoplay: the pilot flies '{loaded.Name}'.");
        }

        SceneManager.SceneLoaded += OnLoaded;
        return new Unsubscribe(() => SceneManager.SceneLoaded -= OnLoaded);
    }

    private sealed class Unsubscribe(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Opens the window on the scene and runs until it is closed or <c>--seconds</c> have been stepped.</summary>
    public static RunResult Windowed(Options options, string scene)
    {
        var settings = new WindowSettings
        {
            StopAfterSeconds = options.Seconds,
            ScreenshotPath = options.Screenshot,
            ScreenshotFolder = Path.Combine(DataFolder.Resolve(options.DataDir), "screenshots"),
        };

        GameWindow window;
        try
        {
            window = new GameWindow(settings, GameContent.Sources());
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"{e.Message} Try --headless.");
            Console.Error.WriteLine($"Estelar: {e.Message} Try --headless.");
            return new RunResult(scene, 0, 0, true);
        }

        if (window.Sound is null)
        {
            GameContent.Silence();
        }

        using (window)
        {
            window.Shutdown = Startup.Close;
            EngineView.Attach(window);
            window.AfterFrame = _ => Startup.AfterFrame();
            window.RecordFrames = options.Report is not null;
            using var piloto = options.Autoplay
                ? WindowAutoplay(pressStart: options.Level is not null || Juego.Escenas_Infinitas.EsInfinita(scene), options.Seconds)
                : null;
            Juego.Nivel_Tutorial.ComoVeterano = options.Returning;
            Juego.Tutorial_Menu.ComoVeterano = options.Returning;
            SceneManager.LoadScene(scene);
            window.Run();
            if (window.RecordFrames)
            {
                var frames = window.RecordedFrames.ToArray();
                var onShow = window.PicturesUploadedOnShow;
                RunReport.Fill = json => FillWindowFrames(json, frames, onShow);
            }

            var failed = false;
            if (options.Screenshot is not null && window.ScreenshotSaved != true)
            {
                // A run asked for a picture that it could not write has failed, whatever else went right.
                failed = window.ScreenshotSaved == false;
                if (window.ScreenshotSaved is null)
                {
                    Log.Warning("The window was closed before the screenshot's time; no screenshot was taken.");
                }
            }

            return new RunResult(SceneManager.ActiveScene.Name, window.SteppedSeconds, window.Frames, failed);
        }
    }
}
