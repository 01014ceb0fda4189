namespace Motor;

/// <summary>
/// The engine's clocks. The frame time is fixed at the start of each frame:
/// <c>DeltaTime = min(real frame time, MaximumDeltaTime) * TimeScale</c>. Inside a physics step
/// <see cref="DeltaTime"/> reads the fixed step. Clocks count in double precision and are shown as float.
/// The real clock and the tick count are injectable so tests are exact.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static double _time;
    private static double _unscaledTime;
    private static double _levelLoadTime;
    private static double _fixedTime;

    /// <summary>The longest real frame time a frame counts (a stall does not become a huge step).</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>The physics step length in scaled seconds.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Multiplies the flow of game time; 0 stops it (and stops physics). Survives scene loads.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Real seconds of this frame (capped), not affected by <see cref="TimeScale"/>.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started, as of the start of this frame.</summary>
    public static float Elapsed => (float)_time;

    /// <summary>Scaled seconds since the game started (double precision).</summary>
    public static double ElapsedAsDouble => _time;

    /// <summary>Unscaled (capped) seconds since the game started.</summary>
    public static float UnscaledTime => (float)_unscaledTime;

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public static float TimeSinceLevelLoad => (float)(_time - _levelLoadTime);

    /// <summary>Real seconds since the game started, from the injectable real clock.</summary>
    public static float RealtimeSinceStartup => (float)RealClock();

    public static double RealtimeSinceStartupAsDouble => RealClock();

    /// <summary>Scaled time at the start of the current physics step.</summary>
    public static float FixedTime => (float)_fixedTime;

    /// <summary>Frames begun since start.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>True while the engine runs a physics step.</summary>
    public static bool InFixedStep { get; internal set; }

    internal static float FrameDelta { get; private set; }

    /// <summary>The real clock in seconds since start. The window host uses a stopwatch; headless hosts count frames.</summary>
    public static Func<double> RealClock { get; set; } = DefaultRealClock;

    /// <summary>The millisecond tick count the game reseeds its random generator with. Injectable for tests.</summary>
    public static Func<int> TickSource { get; set; } = () => Environment.TickCount;

    /// <summary>The current tick count (see <see cref="TickSource"/>).</summary>
    public static int TickCount => TickSource();

    /// <summary>
    /// The wall clock, for what outlasts a run (a gift's claim time, a reminder's fire time). Injectable for tests;
    /// headless hosts fix it so a run is the same every time.
    /// </summary>
    public static Func<DateTime> WallClock { get; set; } = DefaultWallClock;

    /// <summary>The wall clock's time in UTC (a clock that reports local or unspecified time is read as such and converted).</summary>
    public static DateTime UtcNow
    {
        get
        {
            var t = WallClock();
            return t.Kind switch
            {
                DateTimeKind.Utc => t,
                DateTimeKind.Local => t.ToUniversalTime(),
                _ => DateTime.SpecifyKind(t, DateTimeKind.Utc),
            };
        }
    }

    private static DateTime DefaultWallClock() => DateTime.UtcNow;

    private static readonly System.Diagnostics.Stopwatch Watch = System.Diagnostics.Stopwatch.StartNew();

    private static double DefaultRealClock() => Watch.Elapsed.TotalSeconds;

    internal static void BeginFrame(float realDeltaSeconds)
    {
        FrameCount++;
        var real = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, MaximumDeltaTime) : 0f;
        UnscaledDeltaTime = real;
        FrameDelta = real * _timeScale;
        _unscaledTime += real;
        _time += FrameDelta;
    }

    internal static void BeginFixedStep()
    {
        InFixedStep = true;
    }

    internal static void EndFixedStep()
    {
        _fixedTime += FixedDeltaTime;
        InFixedStep = false;
    }

    internal static void MarkLevelLoaded() => _levelLoadTime = _time;

    internal static void Reset()
    {
        _timeScale = 1f;
        _time = 0;
        _unscaledTime = 0;
        _levelLoadTime = 0;
        _fixedTime = 0;
        FrameCount = 0;
        FrameDelta = 0;
        UnscaledDeltaTime = 0;
        InFixedStep = false;
        FixedDeltaTime = 0.02f;
        RealClock = DefaultRealClock;
        TickSource = () => Environment.TickCount;
        WallClock = DefaultWallClock;
    }
}
