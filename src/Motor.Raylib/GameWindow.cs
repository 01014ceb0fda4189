using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Motor.Raylib;

/// <summary>How the window opens and when a run stops by itself.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Estelar";

    public bool VSync { get; init; } = true;

    /// <summary>The language files whose characters the font must have (missing folder: the base blocks only).</summary>
    public string LanguagesFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets", "Languages");

    /// <summary>Stop after this many seconds of engine time have been stepped (null: run until the window is closed).</summary>
    public double? StopAfterSeconds { get; init; }

    /// <summary>Save the window's picture here as PNG when the run stops by itself.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>F12 saves the window's picture into this folder (null: F12 does nothing).</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Open with audio (off for benchmarks and tests that only look).</summary>
    public bool Audio { get; init; } = true;
}

/// <summary>Something drawn into the game view each frame, in order (the scene, its effects, the UI, overlays).</summary>
public interface IViewLayer
{
    /// <summary>Runs before the frame's drawing begins (what is drawn into is not chosen yet): off-screen pictures the
    /// layer keeps are made here.</summary>
    void Prepare(ViewContext view)
    {
    }

    void Draw(ViewContext view);
}

/// <summary>What a layer draws with: the view's size in pixels and the shared atlas and font.</summary>
public sealed class ViewContext
{
    internal ViewContext(SpriteAtlas atlas, TextPainter text)
    {
        Atlas = atlas;
        Text = text;
    }

    public SpriteAtlas Atlas { get; }

    public TextPainter Text { get; }

    /// <summary>The game view's size in pixels (16:9; what the engine's screen size reports).</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>Where the view's top-left pixel sits in what is drawn into (the window, or an off-screen picture at 0, 0).</summary>
    internal (int X, int Y) Origin { get; set; }

    /// <summary>The height in pixels of what is drawn into (scissor rectangles count from its bottom).</summary>
    internal int TargetHeight { get; set; }

    /// <summary>Clips drawing to a rectangle of view pixels (y down) until <see cref="EndClip"/>.</summary>
    public void BeginClip(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(Origin.X + x, TargetHeight - (Origin.Y + y + height), Math.Max(0, width), Math.Max(0, height));
    }

    /// <summary>Ends a clip; drawing stays inside the view.</summary>
    public void EndClip()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Fills a rectangle of view pixels (y down) with one opaque colour at no drawing cost (a clear of that area).</summary>
    public void Fill(int x, int y, int width, int height, Raylib_cs.Color color)
    {
        BeginClip(x, y, width, height);
        Rlgl.ClearColor(color.R, color.G, color.B, 255);
        Rlgl.ClearScreenBuffers();
        EndClip();
    }
}

/// <summary>Where a window frame's wall time went, in milliseconds, in the order the frame runs them.</summary>
/// <param name="Input">Keys, the view's fit to the window and the input fed to the engine.</param>
/// <param name="Step">The engine's step and the sound device's update.</param>
/// <param name="Draw">Building the frame's drawing: pictures uploaded, every layer's quads, and the batches of them sent
/// to the renderer on the way (a software renderer sorts their triangles into its tiles as they arrive).</param>
/// <param name="Submit">Sending the last batch of the frame.</param>
/// <param name="Present">Showing the frame: the wait for the renderer to fill its pixels, the copy to the window and
/// the window's events polled for the next frame.</param>
public readonly record struct FrameParts(double Input, double Step, double Draw, double Submit, double Present)
{
    public double Total => Input + Step + Draw + Submit + Present;

    public static FrameParts operator +(FrameParts a, FrameParts b) =>
        new(a.Input + b.Input, a.Step + b.Step, a.Draw + b.Draw, a.Submit + b.Submit, a.Present + b.Present);

    public FrameParts Over(int frames) => frames <= 0 ? default : new(Input / frames, Step / frames, Draw / frames, Submit / frames, Present / frames);

    /// <summary>The parts as "input 0.01 ms, step 0.80 ms, ..." (the share presenting last).</summary>
    public override string ToString() => FormattableString.Invariant(
        $"input {Input:F2} ms, engine step {Step:F2} ms, drawing {Draw:F2} ms, submitting {Submit:F2} ms, presenting {Present:F2} ms ({(Total > 0 ? Present / Total : 0):P0})");
}

/// <summary>One frame's figures in a window run.</summary>
/// <param name="Milliseconds">Wall time: input, step, drawing and presenting.</param>
/// <param name="Parts">Where that time went.</param>
/// <param name="Bytes">Bytes the main thread allocated in it.</param>
/// <param name="Steady">
/// No object was made or removed in it and no picture uploaded (a frame of play with no spawn, shot or blast, and none of
/// a scene's loading: the frame after a scene's first uploads every picture it asked for, megabytes for a level).
/// </param>
public readonly record struct FrameRecord(double Milliseconds, FrameParts Parts, long Bytes, bool Steady)
{
    /// <summary>The part of it spent presenting.</summary>
    public double PresentMilliseconds => Parts.Present;
}

/// <summary>
/// The game's window: opens it (resizable, vsync, 1280x720 by default), keeps the picture a letterboxed 16:9 view at any
/// window size (drawn straight into the window through a viewport, or, when the game asked to render below the view's
/// size, into a render texture that is scaled up), toggles fullscreen with F11 and Alt+Enter, and runs the
/// frame loop: input hooks, <see cref="Engine.Step"/> with the real frame time from a stopwatch, sound, then every
/// <see cref="IViewLayer"/> into the view. Closing the window (or the run's time running out) calls the shutdown hook and
/// releases everything. One window per process; main thread only.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>The window never gets smaller than this, so the view keeps room to draw.</summary>
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    private readonly WindowSettings _settings;
    private readonly ContentSources _content;
    private readonly List<IViewLayer> _layers = new();
    private RenderTexture2D _target;
    private bool _disposed;
    private bool _stopAsked;
    private (int W, int H) _windowedSize;

    public GameWindow(WindowSettings settings, ContentSources content)
    {
        _settings = settings;
        _content = content;
        // The font's glyphs need no GL context: they are rasterised on a worker while the window opens, which takes
        // about as long. Raylib warns about every glyph taller than the size asked for, which is expected here, so its
        // warnings stay off until both are done.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var languages = Path.GetFullPath(settings.LanguagesFolder);
        string? fontFile = null;
        var glyphs = Task.Run(() =>
        {
            fontFile = Glyphs.FindFontFile();
            return fontFile is null ? null : RasterisedGlyphs.Make(Glyphs.Codepoints(Glyphs.LanguageTexts(languages)), fontFile);
        });
        var tries = BackOff.Run(() => TryOpen(settings), BackOff.WindowPauses, Thread.Sleep);
        if (!tries.Succeeded)
        {
            Wait(glyphs)?.Dispose();
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            var retried = tries.Count > 1 ? $" ({tries.Count} tries over {tries.Paused.TotalSeconds:0.0} s)" : "";
            throw new InvalidOperationException($"The window cannot be opened: {tries.LastFailure}{retried}.");
        }

        if (tries.Count > 1)
        {
            Log.Info($"The window opened at try {tries.Count}, after {tries.Paused.TotalSeconds:0.00} s of waiting for the display.");
        }

        RL.SetWindowMinSize(MinWidth, MinHeight);

        // Escape belongs to the game (back, pause); only the window's close button closes it.
        RL.SetExitKey(KeyboardKey.Null);
        _windowedSize = (settings.Width, settings.Height);

        Atlas = new SpriteAtlas(content.Sprites);
        Text = TextPainter.Upload(Wait(glyphs), fontFile);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        Context = new ViewContext(Atlas, Text);
        if (settings.Audio)
        {
            Sound = SoundOut.TryOpen(content.Clips);
        }

        FitView();
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The worker's glyphs; null, with a warning, when rasterising them failed.</summary>
    private static RasterisedGlyphs? Wait(Task<RasterisedGlyphs?> glyphs)
    {
        try
        {
            return glyphs.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Warning($"Fonts: rasterising the glyphs failed: {e.Message}");
            return null;
        }
    }

    /// <summary>Frames left until the pictures a loaded scene asked for are uploaded (0: none due).</summary>
    private int _uploadAfterFrames;

    private readonly List<string> _madeSprites = new();
    private readonly HashSet<string> _seenSprites = new(StringComparer.Ordinal);
    private readonly List<string> _pendingSprites = new();
    private int _spritesSeen;

    /// <summary>The most time a frame spends uploading pictures ahead of their first show.</summary>
    private const double AheadUploadMilliseconds = 2.0;

    // The frame after a scene's first one uploads every picture the scene asked for, so a level's enemies, bullets and
    // blasts are not painted and uploaded mid-play the first time they show (the first frame itself is left alone, so
    // the main menu shows as soon as its own pictures are in).
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => _uploadAfterFrames = 2;

    private void UploadMadeSprites()
    {
        NoteNewSprites();
        foreach (var name in _pendingSprites)
        {
            Atlas.Find(Sprites.Get(name));
        }

        _pendingSprites.Clear();
    }

    /// <summary>Adds the sprites the registry made since the last look to the pictures waiting for their upload.</summary>
    private void NoteNewSprites()
    {
        if (Sprites.Count == _spritesSeen)
        {
            return;
        }

        Sprites.CopyNames(_madeSprites);
        _spritesSeen = _madeSprites.Count;
        foreach (var name in _madeSprites)
        {
            if (_seenSprites.Add(name))
            {
                _pendingSprites.Add(name);
            }
        }

        _madeSprites.Clear();
    }

    /// <summary>
    /// Uploads, within a small budget, the pictures asked for mid-play (the frames of an explosion made just now, a new
    /// enemy's flame) that have finished painting, so they are in the atlas before they first show and the frame that
    /// shows them does not wait for them. Pictures still being painted wait for a later frame.
    /// </summary>
    private void UploadReadySprites()
    {
        NoteNewSprites();
        if (_pendingSprites.Count == 0)
        {
            return;
        }

        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < _pendingSprites.Count && Stopwatch.GetElapsedTime(start).TotalMilliseconds < AheadUploadMilliseconds;)
        {
            var name = _pendingSprites[i];
            var sprite = Sprites.Get(name);
            if (Atlas.Knows(name) || sprite.Pixels is not null || _content.SpriteReady(name))
            {
                Atlas.Find(sprite);
                _pendingSprites.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    public SpriteAtlas Atlas { get; }

    public TextPainter Text { get; }

    /// <summary>The sound device, or null when there is none (the engine's recording audio backend stays in use).</summary>
    public SoundOut? Sound { get; }

    public ViewContext Context { get; }

    /// <summary>Where the game view sits in the window now.</summary>
    public ViewRect View { get; private set; }

    /// <summary>Runs once per frame before the engine steps: input feeds hook in here.</summary>
    public event Action<GameWindow>? BeforeStep;

    /// <summary>Runs whenever the game view's pixel size changes (and once at start).</summary>
    public event Action<int, int>? ViewResized;

    /// <summary>Runs once when the window is closing, before anything is released: save here.</summary>
    public Action? Shutdown { get; set; }

    /// <summary>Runs once when the window is closing, after <see cref="Shutdown"/>: whatever hooked into the window lets go.</summary>
    public event Action<GameWindow>? Closing;

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Engine seconds stepped so far (real frame times, each capped as the engine caps them).</summary>
    public double SteppedSeconds { get; private set; }

    /// <summary>The last frame's wall time in milliseconds (update and draw, vsync wait included).</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>Where the last frame's time went.</summary>
    public FrameParts LastFrameParts { get; private set; }

    /// <summary>Background of the view where nothing is drawn (layers usually cover it).</summary>
    public Color Background { get; set; } = new(0.02f, 0.02f, 0.05f);

    /// <summary>When set, each frame steps the engine by this instead of the real time (benchmarks use it).</summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>Whether the screenshot asked for was written: null while none was attempted.</summary>
    public bool? ScreenshotSaved { get; private set; }

    /// <summary>
    /// Pictures uploaded by the frame that first drew them, after the scene's own pictures were in: each made that
    /// frame wait for its painting and upload (a benchmark figure; none is the aim).
    /// </summary>
    public int PicturesUploadedOnShow { get; private set; }

    /// <summary>Keeps every frame's figures (for the run's report).</summary>
    public bool RecordFrames { get; set; }

    /// <summary>Each recorded frame's figures, in order.</summary>
    public List<FrameRecord> RecordedFrames { get; } = new();

    /// <summary>Runs after every frame has been presented (the program notes when the main menu first showed here).</summary>
    public Action<GameWindow>? AfterFrame { get; set; }

    public void AddLayer(IViewLayer layer) => _layers.Add(layer);

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestStop() => _stopAsked = true;

    /// <summary>Runs frames until the window is closed, <see cref="RequestStop"/> is called or the set time has been stepped.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        Time.RealClock = () => clock.Elapsed.TotalSeconds;
        var last = clock.Elapsed.TotalSeconds;
        while (!_stopAsked && !RL.WindowShouldClose())
        {
            var now = clock.Elapsed.TotalSeconds;
            var delta = FixedFrameSeconds ?? (float)(now - last);
            last = now;
            var lastFrame = StopTimeReached(delta);
            RunFrame(delta, lastFrame ? _settings.ScreenshotPath : null);
            LastFrameMilliseconds = (clock.Elapsed.TotalSeconds - now) * 1000.0;
            if (lastFrame)
            {
                break;
            }
        }
    }

    private readonly List<KeyboardKey> _keysPressed = new();

    /// <summary>
    /// Every key that went down since the last frame, in order, even one already released again (Raylib's own
    /// down/up state misses a key pressed and released between two frames).
    /// </summary>
    public IReadOnlyList<KeyboardKey> KeysPressedThisFrame => _keysPressed;

    /// <summary>The key went down since the last frame (held now or not).</summary>
    public bool WasPressed(KeyboardKey key) => RL.IsKeyPressed(key) || _keysPressed.Contains(key);

    private void TakePressedKeys()
    {
        _keysPressed.Clear();
        for (var key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            _keysPressed.Add((KeyboardKey)key);
        }
    }

    /// <summary>A fresh file in the screenshot folder when F12 went down this frame, else null.</summary>
    private string? ScreenshotKeyPath()
    {
        if (_settings.ScreenshotFolder is not { } folder || !WasPressed(KeyboardKey.F12))
        {
            return null;
        }

        return Path.Combine(folder, $"estelar-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    private bool StopTimeReached(float delta)
    {
        var stop = _settings.StopAfterSeconds;
        return stop is not null && SteppedSeconds + Math.Clamp(delta, 0f, Time.MaximumDeltaTime) >= stop.Value - 1e-6;
    }

    /// <summary>
    /// One frame: toggles, view size, input, engine step, sound, drawing; saves a screenshot when a path is given (or
    /// into the screenshot folder when F12 went down).
    /// </summary>
    /// <remarks>
    /// The renderer is handed the frame only when it is shown. Flushing it earlier, so that a software renderer's threads
    /// fill the background while this thread builds the rest of the frame (or steps the next one), was measured: with
    /// those threads on every core, this thread lost more to them than the overlap won, and the slowest frames got
    /// slower. Stepping the next frame before this one is shown would also show every frame a step later.
    /// </remarks>
    public void RunFrame(float deltaSeconds, string? screenshotPath = null)
    {
        var allocatedBefore = RecordFrames ? GC.GetAllocatedBytesForCurrentThread() : 0;
        var madeBefore = Engine.ObjectsMade;
        var removedBefore = Engine.ObjectsRemoved;
        var picturesBefore = Atlas.PicturesAdded;
        var start = Stopwatch.GetTimestamp();
        TakePressedKeys();
        screenshotPath ??= ScreenshotKeyPath();
        HandleFullscreenKeys();
        FitView();
        BeforeStep?.Invoke(this);
        var fed = Stopwatch.GetTimestamp();
        Engine.Step(deltaSeconds);
        SteppedSeconds += Math.Clamp(float.IsFinite(deltaSeconds) ? deltaSeconds : 0f, 0f, Time.MaximumDeltaTime);
        Frames++;
        Sound?.Update();
        var stepped = Stopwatch.GetTimestamp();
        DrawLayers();
        var drawn = Stopwatch.GetTimestamp();
        var submitted = Present(screenshotPath);
        var shown = Stopwatch.GetTimestamp();
        LastFrameParts = new FrameParts(
            Milliseconds(start, fed), Milliseconds(fed, stepped), Milliseconds(stepped, drawn), Milliseconds(drawn, submitted), Milliseconds(submitted, shown));
        if (RecordFrames)
        {
            var steady = Engine.ObjectsMade == madeBefore && Engine.ObjectsRemoved == removedBefore && Atlas.PicturesAdded == picturesBefore;
            RecordedFrames.Add(new FrameRecord(Milliseconds(start, shown), LastFrameParts, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, steady));
        }

        AfterFrame?.Invoke(this);
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Window pixel → game view pixel, y = 0 at the bottom (what the engine's screen positions use).</summary>
    public Vector2 WindowToView(Vector2 windowPoint) => ViewFit.WindowToView(windowPoint * DpiScale(), View) * RenderScale;

    private static Vector2 DpiScale()
    {
        // On high-DPI displays the framebuffer has more pixels than the window reports for the mouse.
        var sw = RL.GetScreenWidth();
        var sh = RL.GetScreenHeight();
        return sw <= 0 || sh <= 0 ? Vector2.One : new Vector2(RL.GetRenderWidth() / (float)sw, RL.GetRenderHeight() / (float)sh);
    }

    private void HandleFullscreenKeys()
    {
        var altEnter = WasPressed(KeyboardKey.Enter) && (RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt));
        if (WasPressed(KeyboardKey.F11) || altEnter)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>
    /// Borderless fullscreen on the window's monitor, and back to the window's last size. Borderless keeps the desktop's
    /// video mode, so switching is instant and never leaves the monitor at a strange resolution if the game dies.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (!RL.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            _windowedSize = (RL.GetScreenWidth(), RL.GetScreenHeight());
            RL.ToggleBorderlessWindowed();
        }
        else
        {
            RL.ToggleBorderlessWindowed();
            RL.SetWindowSize(_windowedSize.W, _windowedSize.H);
        }
    }

    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size of the monitor the window is on, in pixels.</summary>
    public (int Width, int Height) MonitorSize
    {
        get
        {
            var m = RL.GetCurrentMonitor();
            return (RL.GetMonitorWidth(m), RL.GetMonitorHeight(m));
        }
    }

    /// <summary>The smallest share of the view's pixels the game may render at.</summary>
    public const float MinRenderScale = 0.25f;

    /// <summary>The game view is rendered at this share of the window's view size and scaled up to fill it.</summary>
    public float RenderScale { get; private set; } = 1f;

    /// <summary>
    /// The game asked for a screen resolution. A phone game lowers its resolution to render faster; on a desktop that
    /// means rendering the view at the asked share of the monitor's size inside the window, never switching the
    /// monitor's mode or the window's size or fullscreen state (those stay the player's).
    /// </summary>
    public void ApplyResolution(int width, int height, bool fullscreen)
    {
        var (monitorWidth, monitorHeight) = MonitorSize;
        var share = Math.Min(width / (float)Math.Max(1, monitorWidth), height / (float)Math.Max(1, monitorHeight));
        RenderScale = float.IsFinite(share) ? Math.Clamp(share, MinRenderScale, 1f) : 1f;
        _target = Reload(_target);
        FitView();
    }

    private static RenderTexture2D Reload(RenderTexture2D target)
    {
        if (target.Id != 0)
        {
            RL.UnloadRenderTexture(target);
        }

        return default;
    }

    /// <summary>
    /// At full scale the view is drawn straight into the window: no off-screen picture is filled and then copied, which
    /// on a software renderer costs as much as a layer of the game. A lower render scale needs the off-screen picture.
    /// </summary>
    private bool DrawsDirect => RenderScale >= 1f;

    private void FitView()
    {
        var view = ViewFit.Fit(RL.GetRenderWidth(), RL.GetRenderHeight());
        var width = Math.Max(1, (int)MathF.Round(view.Width * RenderScale));
        var height = Math.Max(1, (int)MathF.Round(view.Height * RenderScale));
        var sizeChanged = width != Context.Width || height != Context.Height;
        View = view;
        if (DrawsDirect)
        {
            _target = Reload(_target);
        }
        else if (sizeChanged || _target.Id == 0)
        {
            _target = Reload(_target);
            _target = RL.LoadRenderTexture(width, height);
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }

        if (!sizeChanged)
        {
            return;
        }

        Context.Width = width;
        Context.Height = height;
        ViewResized?.Invoke(width, height);
    }

    private void DrawLayers()
    {
        if (_uploadAfterFrames > 0 && --_uploadAfterFrames == 0)
        {
            UploadMadeSprites();
        }
        else if (_uploadAfterFrames == 0)
        {
            UploadReadySprites();
        }

        var addedBefore = Atlas.PicturesAdded;

        for (var i = 0; i < _layers.Count; i++)
        {
            try
            {
                _layers[i].Prepare(Context);
            }
            catch (Exception e)
            {
                Log.Error($"Preparing {_layers[i].GetType().Name} failed: {e}");
            }
        }

        if (DrawsDirect)
        {
            BeginDirectView();
        }
        else
        {
            RL.BeginTextureMode(_target);
            Context.Origin = (0, 0);
            Context.TargetHeight = Context.Height;
            RL.ClearBackground(Paint.ToRaylib(Background));
        }

        for (var i = 0; i < _layers.Count; i++)
        {
            try
            {
                _layers[i].Draw(Context);
            }
            catch (Exception e)
            {
                Log.Error($"Drawing {_layers[i].GetType().Name} failed: {e}");
            }
        }

        if (_uploadAfterFrames == 0)
        {
            PicturesUploadedOnShow += Atlas.PicturesAdded - addedBefore;
        }
    }

    /// <summary>Starts the window's frame with the bars black, then points drawing at the view: its viewport, a
    /// projection in view pixels (y down, as a render texture's), and the background colour filled in.</summary>
    private void BeginDirectView()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        var windowHeight = RL.GetRenderHeight();
        Rlgl.Viewport(View.X, windowHeight - View.Y - View.Height, View.Width, View.Height);
        SetProjection(View.Width, View.Height);
        Context.Origin = (View.X, View.Y);
        Context.TargetHeight = windowHeight;
        Context.Fill(0, 0, View.Width, View.Height, Paint.ToRaylib(Background));
    }

    /// <summary>Back to the whole window, as the frame began (what the screenshot and the next frame expect).</summary>
    private static void EndDirectView()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        SetProjection(width, height);
    }

    private static void SetProjection(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Sends what is left of the frame's drawing, then shows it; returns when the sending ended (a timestamp).</summary>
    private long Present(string? screenshotPath)
    {
        long submitted;
        if (DrawsDirect)
        {
            EndDirectView();
            submitted = Stopwatch.GetTimestamp();
            FinishFrame(screenshotPath);
            return submitted;
        }

        RL.EndTextureMode();
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);

        // The view is opaque: copy it without blending, so translucent pixels drawn into it do not let the bars' black through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dest = new Rectangle(View.X, View.Y, View.Width, View.Height);
        RL.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        submitted = Stopwatch.GetTimestamp();
        FinishFrame(screenshotPath);
        return submitted;
    }

    /// <summary>Saves the picture asked for (bars included), then shows the frame.</summary>
    private void FinishFrame(string? screenshotPath)
    {
        if (screenshotPath is not null)
        {
            var saved = SaveScreenshot(screenshotPath);
            if (screenshotPath == _settings.ScreenshotPath)
            {
                ScreenshotSaved = saved;
            }
        }

        EndDrawingWithoutBuiltInCapture();
    }

    /// <summary>
    /// Raylib saves "screenshotNNN.png" by itself when F12 goes down, into the folder that was the working directory
    /// when the window opened, numbering from 0 each run (so it would litter wherever the game was started and
    /// overwrite older pictures). The window is opened from a scratch folder, and in an F12 frame its copy is removed:
    /// our own picture, named by the time, is already saved in the screenshot folder. The scratch folder is made fresh
    /// with a unique name, readable by this user only (so nobody can plant a file or link in it), and only Raylib's own
    /// pictures, plain files, are ever deleted from it.
    /// </summary>
    private static string? _captureScratch;

    /// <summary>
    /// One try at opening the window: a connection of our own to the display is held while Raylib connects and makes
    /// the window (see <see cref="DisplayProbe"/>), then the window's readiness is checked. The failure, or null.
    /// </summary>
    private static (string? Failure, bool WorthRetrying) TryOpen(WindowSettings settings)
    {
        using var display = DisplayProbe.Connect(out var reason, out var worthRetrying);
        if (display is null)
        {
            return (reason, worthRetrying);
        }

        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        RL.SetConfigFlags(flags);
        InitWindowAwayFromWorkingDirectory(settings);
        if (!RL.IsWindowReady())
        {
            var where = DisplayProbe.DisplayName is { Length: > 0 } name ? $" on the X display {name}" : "";
            return ($"the window{where} was made but is not ready (no OpenGL 3.3 context)", true);
        }

        return (null, false);
    }

    private static void InitWindowAwayFromWorkingDirectory(WindowSettings settings)
    {
        string? previous = null;
        try
        {
            // Made as mkdtemp makes it: a new name, mode 0700.
            _captureScratch ??= Directory.CreateTempSubdirectory("estelar-capture-").FullName;
            previous = Environment.CurrentDirectory;
            Environment.CurrentDirectory = _captureScratch;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The capture scratch folder cannot be used ({e.Message}); F12 also saves into the working directory.");
        }

        try
        {
            RL.InitWindow(settings.Width, settings.Height, settings.Title);
        }
        finally
        {
            if (previous is not null)
            {
                Environment.CurrentDirectory = previous;
            }
        }
    }

    private static void EndDrawingWithoutBuiltInCapture()
    {
        var capture = RL.IsKeyPressed(KeyboardKey.F12);
        RL.EndDrawing();
        if (capture)
        {
            TidyCaptureScratch(removeFolder: false);
        }
    }

    private static void TidyCaptureScratch(bool removeFolder)
    {
        if (_captureScratch is not { } scratch)
        {
            return;
        }

        try
        {
            foreach (var file in new DirectoryInfo(scratch).EnumerateFiles("screenshot*.png"))
            {
                if (IsRaylibCapture(file))
                {
                    file.Delete();
                }
            }

            if (removeFolder)
            {
                // Not recursive: anything else found there is left, with the folder.
                Directory.Delete(scratch, recursive: false);
                _captureScratch = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not tidy the capture folder {scratch}: {e.Message}");
        }
    }

    /// <summary>A plain file named as Raylib names its pictures: "screenshot", three or more digits, ".png".</summary>
    internal static bool IsRaylibCapture(FileInfo file)
    {
        var name = file.Name;
        const string prefix = "screenshot", suffix = ".png";
        if (file.LinkTarget is not null || !name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(suffix, StringComparison.Ordinal))
        {
            return false;
        }

        var digits = name.AsSpan(prefix.Length, name.Length - prefix.Length - suffix.Length);
        return digits.Length >= 3 && !digits.ContainsAnyExcept("0123456789");
    }

    /// <summary>Writes what the window shows now (bars included) as PNG; logs and returns false on failure.</summary>
    private static bool SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot: cannot make the folder for {path}: {e.Message}");
            return false;
        }

        var image = RL.LoadImageFromScreen();
        var ok = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (ok)
        {
            Log.Info($"Screenshot saved: {path}");
        }
        else
        {
            Log.Error($"Screenshot: could not write {path}");
        }

        return ok;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        try
        {
            Shutdown?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Shutdown hook failed: {e}");
        }

        Closing?.Invoke(this);

        Sound?.Dispose();
        Text.Dispose();
        Atlas.Dispose();
        if (_target.Id != 0)
        {
            RL.UnloadRenderTexture(_target);
        }

        RL.CloseWindow();
        TidyCaptureScratch(removeFolder: true);
    }
}
