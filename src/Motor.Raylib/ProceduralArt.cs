using System.Numerics;

namespace Motor.Raylib;

/// <summary>The few pictures the backend makes for itself: shapes that the engine's effects draw with by default.</summary>
public static class ProceduralArt
{
    public static PixelData White(int size)
    {
        var rgba = new byte[size * size * 4];
        Array.Fill(rgba, (byte)255);
        return new PixelData(size, size, rgba, size, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A round dot with a soft edge: the default particle.</summary>
    public static PixelData SoftDot(int size) => Radial(size, d => Math.Clamp((1f - d) * 3f, 0f, 1f));

    /// <summary>A smooth falloff from the centre to nothing at the rim: the look of a light.</summary>
    public static PixelData Glow(int size) => Radial(size, d =>
    {
        var t = Math.Clamp(1f - d, 0f, 1f);
        return t * t * (3f - (2f * t)) * t;
    });

    private static PixelData Radial(int size, Func<float, float> alphaAtDistance)
    {
        var rgba = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var a = alphaAtDistance(MathF.Sqrt((dx * dx) + (dy * dy)));
                var i = ((y * size) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(Math.Clamp(a, 0f, 1f) * 255f);
            }
        }

        // One world unit across, so effects scale it by their size.
        return new PixelData(size, size, rgba, size, new Vector2(0.5f, 0.5f));
    }
}
