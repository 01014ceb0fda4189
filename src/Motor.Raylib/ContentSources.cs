using System.Numerics;

namespace Motor.Raylib;

/// <summary>
/// A picture handed to the backend: straight-alpha RGBA bytes, row 0 at the top. <see cref="Pivot"/> is the point
/// that sits on the object's position, as fractions of the size with x from the left and y from the bottom.
/// </summary>
public sealed record PixelData(int Width, int Height, byte[] Rgba, float PixelsPerUnit, Vector2 Pivot)
{
    /// <summary>For pictures meant to be stretched in nine slices: the border in pixels that keeps its size (0: none).</summary>
    public int SliceBorder { get; init; }

    /// <summary>True when the byte count matches the size (a picture that fails this is refused and logged).</summary>
    public bool IsWellFormed => Width > 0 && Height > 0 && PixelsPerUnit > 0f && Rgba.Length == Width * Height * 4;
}

/// <summary>Sound samples handed to the backend: interleaved floats in -1..1.</summary>
public sealed record SampleData(int SampleRate, int Channels, float[] Samples)
{
    public bool IsWellFormed => SampleRate > 0 && Channels is 1 or 2 && Samples.Length > 0 && Samples.Length % Channels == 0;

    public double DurationSeconds => SampleRate <= 0 || Channels <= 0 ? 0 : Samples.Length / (double)Channels / SampleRate;
}

/// <summary>
/// Where the backend gets pictures and sounds by name. The program fills these from the game's generators; the backend
/// never knows the game. A source returns null for a name it does not know, and may throw: either way the backend logs
/// the name once and goes on without it.
/// </summary>
public sealed class ContentSources
{
    public Func<string, PixelData?> Sprites { get; init; } = static _ => null;

    public Func<string, SampleData?> Clips { get; init; } = static _ => null;

    /// <summary>
    /// Whether the picture of a name is ready, so asking <see cref="Sprites"/> for it now would not wait for it to be
    /// painted (false: not known to be ready, and it is not uploaded ahead of its first show).
    /// </summary>
    public Func<string, bool> SpriteReady { get; init; } = static _ => false;

    /// <summary>Calls a source and turns a throw into a logged null, so bad content never stops a frame.</summary>
    internal static T? Ask<T>(Func<string, T?> source, string name, string what) where T : class
    {
        try
        {
            return source(name);
        }
        catch (Exception e)
        {
            Log.Error($"{what} \"{name}\" could not be made: {e.Message}");
            return null;
        }
    }
}
