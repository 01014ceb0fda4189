namespace Motor;

/// <summary>A display size in pixels.</summary>
public readonly record struct Resolution(int Width, int Height);

/// <summary>
/// The window's size in pixels as the host reports it. Headless runs use 1920 x 1080 unless a test sets another size.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    private static int _width = DefaultWidth;
    private static int _height = DefaultHeight;

    /// <summary>Drawable width in pixels (at least 1).</summary>
    public static int Width
    {
        get
        {
            _ = InputSystem.Instance;
            return _width;
        }
    }

    /// <summary>Drawable height in pixels (at least 1).</summary>
    public static int Height
    {
        get
        {
            _ = InputSystem.Instance;
            return _height;
        }
    }

    /// <summary>Dots per inch of the display; 0 when unknown.</summary>
    public static float Dpi { get; set; }

    /// <summary>Whether the window covers the display.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>The display's own resolution; headless (and until the host says otherwise) the window's size.</summary>
    public static Resolution CurrentResolution => DisplayResolution ?? new Resolution(Width, Height);

    /// <summary>Set by the window host to the size of the display the window is on.</summary>
    public static Resolution? DisplayResolution { get; set; }

    /// <summary>Changes every time the size changes, so layout caches can tell.</summary>
    public static int Version { get; private set; }

    /// <summary>Raised when game code asks for another resolution (the window host resizes its window).</summary>
    public static event Action<Resolution, bool>? ResolutionRequested;

    /// <summary>
    /// The game asks for a resolution. The model takes the new size at once (values below 1 become 1); the window
    /// host, told through <see cref="ResolutionRequested"/>, resizes its window and reports the size it got.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        SetWindowSize(width, height);
        FullScreen = fullScreen;
        ResolutionRequested?.Invoke(new Resolution(_width, _height), fullScreen);
    }

    /// <summary>The host reports the window's drawable size in pixels (values below 1 become 1).</summary>
    public static void SetWindowSize(int width, int height)
    {
        _ = InputSystem.Instance;
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == _width && height == _height)
        {
            return;
        }

        _width = width;
        _height = height;
        Version++;
    }

    internal static void ResetToDefaults()
    {
        _width = DefaultWidth;
        _height = DefaultHeight;
        Dpi = 0f;
        FullScreen = false;
        DisplayResolution = null;
        Version++;
    }
}
