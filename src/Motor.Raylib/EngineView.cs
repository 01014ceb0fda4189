namespace Motor.Raylib;

/// <summary>Connects a window to the engine's models: what is drawn, what is heard, and where input goes.</summary>
public static class EngineView
{
    /// <summary>
    /// Feeds the engine the window's input and the view's size, draws its world and then its UI, and plays its audio
    /// through the sound device when there is one (else the engine keeps its recording backend).
    /// </summary>
    public static Layers Attach(GameWindow window)
    {
        window.ViewResized += ReportViewSize;
        ReportViewSize(window.Context.Width, window.Context.Height);
        var input = new InputReader();
        window.BeforeStep += input.Read;
        var display = new DisplayReport();
        window.BeforeStep += display.Read;
        window.ViewResized += display.Changed;
        SceneManager.SceneLoaded += display.SceneLoaded;
        Application.UrlOpener = DesktopBrowser.Open;
        DesktopNotifications.Install();
        Action<Resolution, bool> resize = (r, fullscreen) => window.ApplyResolution(r.Width, r.Height, fullscreen);
        Screen.ResolutionRequested += resize;
        window.Closing += _ =>
        {
            Screen.ResolutionRequested -= resize;
            SceneManager.SceneLoaded -= display.SceneLoaded;
            Audio.Backend = null!;
        };
        if (window.Sound is { } sound)
        {
            // Recorded as well as heard, so a run's report can count its sounds either way.
            Audio.Backend = new RecordingAudioBackend(new RaylibAudioBackend(sound));
        }

        var layers = new Layers(new ScenePainter(), new UIPainter());
        window.AddLayer(layers.Scene);
        window.AddLayer(layers.UI);
        return layers;
    }

    /// <summary>What was attached, for benchmarks and overlays to read.</summary>
    public sealed record Layers(ScenePainter Scene, UIPainter UI);

    /// <summary>
    /// Tells the engine whether the window is fullscreen and the size of the monitor it is on. Finding the monitor asks
    /// the display server several questions and waits for each answer (about a millisecond a frame on a busy X server),
    /// so it is asked again only when the answer may have changed: at start, when the view's size or the fullscreen
    /// state changes, when the window gets the focus back (after being dragged to another monitor, say), and when a
    /// scene loads (the game reads the monitor's size as its objects start).
    /// </summary>
    private sealed class DisplayReport
    {
        private bool _stale = true;
        private bool _fullscreen;
        private bool _focused = true;

        public void Changed(int width, int height) => _stale = true;

        public void SceneLoaded(Scene scene, LoadSceneMode mode) => _stale = true;

        public void Read(GameWindow window)
        {
            var fullscreen = window.IsFullscreen;
            var focused = Raylib_cs.Raylib.IsWindowFocused();
            if (!_stale && fullscreen == _fullscreen && (focused == _focused || !focused))
            {
                _focused = focused;
                return;
            }

            (_stale, _fullscreen, _focused) = (false, fullscreen, focused);
            Screen.FullScreen = fullscreen;
            var (w, h) = window.MonitorSize;
            Screen.DisplayResolution = new Resolution(w, h);
        }
    }

    private static void ReportViewSize(int width, int height)
    {
        // The cameras and the UI both see the game view's size, never the letterboxed window's.
        InputFeed.ScreenSize(width, height);
    }
}
