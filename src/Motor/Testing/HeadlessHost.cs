namespace Motor.Testing;

/// <summary>
/// Runs the engine without a window at a fixed frame time, as fast as the machine allows. The real clock advances
/// by exactly one frame per step, the tick count is a counter and the random generator is seeded, so every run is the same.
/// Creating a host resets the engine (and forgets registered scenes, unless asked not to).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<LogEntry> _errors = new();
    private readonly List<string> _expectedErrors = new();
    private double _realSeconds;

    public HeadlessHost(float frameSeconds = 1f / 60f, int seed = 12345, bool forgetScenes = true, bool quietLog = true)
    {
        FrameSeconds = frameSeconds;
        Engine.Reset(forgetScenes);
        Time.RealClock = () => _realSeconds;
        Time.TickSource = () => Ticks;
        Time.WallClock = () => WallClockStart.AddSeconds(_realSeconds);
        Ticks = seed;
        Rng.InitState(seed);
        if (quietLog)
        {
            Log.ToConsole = false;
        }

        Log.ClearRecent();
        Log.Written += Collect;
    }

    /// <summary>Every error-level line logged while this host lives, oldest first (clearing the log's recent lines keeps them).</summary>
    public IReadOnlyList<LogEntry> Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToArray();
            }
        }
    }

    /// <summary>
    /// Says that the test makes an error line containing <paramref name="fragment"/> on purpose; such lines are left
    /// out of <see cref="UnexpectedErrors"/>.
    /// </summary>
    public void ExpectError(string fragment)
    {
        lock (_errors)
        {
            _expectedErrors.Add(fragment);
        }
    }

    /// <summary>The error lines no <see cref="ExpectError"/> covers: a test that finishes with any has a fault to show.</summary>
    public IReadOnlyList<LogEntry> UnexpectedErrors
    {
        get
        {
            lock (_errors)
            {
                return _errors.Where(e => !_expectedErrors.Any(f => e.Message.Contains(f, StringComparison.Ordinal))).ToArray();
            }
        }
    }

    private void Collect(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
        {
            return;
        }

        lock (_errors)
        {
            _errors.Add(entry);
        }
    }

    /// <summary>The wall clock's time when the host started; it then advances with the host's real time.</summary>
    public static readonly DateTime WallClockStart = new(2025, 3, 14, 9, 30, 0, DateTimeKind.Utc);

    /// <summary>The real seconds each frame lasts.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>The tick count the game reads through <see cref="Time.TickCount"/>.</summary>
    public int Ticks { get; set; }

    /// <summary>Runs before each frame (tests feed input here).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Frames stepped by this host.</summary>
    public int Frames { get; private set; }

    /// <summary>Real seconds stepped by this host.</summary>
    public double RealSeconds => _realSeconds;

    /// <summary>Registers a scene builder and loads it at once (every creation step has run when this returns).</summary>
    public Scene Load(string name, Action<Scene> build, int buildIndex = 0)
    {
        SceneManager.Register(name, buildIndex, build);
        return Load(name);
    }

    /// <summary>Loads a registered scene at once.</summary>
    public Scene Load(string name)
    {
        SceneManager.LoadScene(name);
        return SceneManager.ActiveScene;
    }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            _realSeconds += FrameSeconds;
            Ticks += (int)Math.Round(FrameSeconds * 1000f);
            Engine.Step(FrameSeconds);
            Frames++;
        }
    }

    /// <summary>Steps frames until <paramref name="realSeconds"/> of real time have passed.</summary>
    public void RunFor(double realSeconds)
    {
        var frames = (int)Math.Round(realSeconds / FrameSeconds);
        Step(Math.Max(0, frames));
    }

    /// <summary>Steps until the condition holds (tested after each frame) or <paramref name="maxRealSeconds"/> pass.
    /// Returns whether the condition held.</summary>
    public bool RunUntil(Func<bool> condition, double maxRealSeconds = 60)
    {
        var limit = _realSeconds + maxRealSeconds;
        while (!condition())
        {
            if (_realSeconds >= limit - 1e-9)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    public void Dispose()
    {
        Log.Written -= Collect;
        Engine.Reset(forgetScenes: true);
        Log.ToConsole = true;
    }
}
