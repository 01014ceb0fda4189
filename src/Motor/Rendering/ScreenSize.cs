namespace Motor;

/// <summary>
/// The size of the drawing surface in pixels, as the cameras see it. The window backend sets it when the window
/// opens or is resized; headless runs keep the 1920 x 1080 default (the window letterboxes to 16:9 anyway).
/// </summary>
internal static class ScreenSize
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    private static int _width = DefaultWidth;
    private static int _height = DefaultHeight;

    /// <summary>Width in pixels (at least 1).</summary>
    public static int Width
    {
        get => _width;
        set => _width = Math.Max(1, value);
    }

    /// <summary>Height in pixels (at least 1).</summary>
    public static int Height
    {
        get => _height;
        set => _height = Math.Max(1, value);
    }

    public static void Reset()
    {
        _width = DefaultWidth;
        _height = DefaultHeight;
    }
}
