using System.Numerics;

namespace Motor.Raylib;

/// <summary>The part of the window the game's 16:9 view fills, in window pixels (y down, as the window counts).</summary>
public readonly record struct ViewRect(int X, int Y, int Width, int Height)
{
    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}

/// <summary>
/// Letterboxing: the game always sees a 16:9 view; a window of another shape gets bars on two sides.
/// Pure arithmetic, so the window code and its tests share one definition.
/// </summary>
public static class ViewFit
{
    public const int AspectWidth = 16;
    public const int AspectHeight = 9;

    /// <summary>The largest 16:9 rectangle that fits the window, centred. Never smaller than 1x1.</summary>
    public static ViewRect Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);

        // Compare w/h with 16/9 in integers so exact 16:9 windows are never off by a rounding pixel.
        int width, height;
        if ((long)windowWidth * AspectHeight >= (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight);
        }
        else
        {
            width = windowWidth;
            height = (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth);
        }

        width = Math.Clamp(width, 1, windowWidth);
        height = Math.Clamp(height, 1, windowHeight);
        return new ViewRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// A window point (pixels, y down) as a point of the game view in its own pixels with y = 0 at the bottom,
    /// which is how the engine's screen coordinates count. Points in the bars fall outside 0..size.
    /// </summary>
    public static Vector2 WindowToView(Vector2 windowPoint, ViewRect view) =>
        new(windowPoint.X - view.X, view.Height - (windowPoint.Y - view.Y));
}
