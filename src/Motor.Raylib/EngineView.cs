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
        window.BeforeStep += ReportDisplay;
        Application.UrlOpener = DesktopBrowser.Open;
        DesktopNotifications.Install();
        Action<Resolution, bool> resize = (r, fullscreen) => window.ApplyResolution(r.Width, r.Height, fullscreen);
        Screen.ResolutionRequested += resize;
        window.Closing += _ =>
        {
            Screen.ResolutionRequested -= resize;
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

    private static void ReportDisplay(GameWindow window)
    {
        Screen.FullScreen = window.IsFullscreen;
        var (w, h) = window.MonitorSize;
        Screen.DisplayResolution = new Resolution(w, h);
    }

    private static void ReportViewSize(int width, int height)
    {
        // The cameras and the UI both see the game view's size, never the letterboxed window's.
        InputFeed.ScreenSize(width, height);
    }
}
