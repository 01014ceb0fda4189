using System.Runtime.CompilerServices;

namespace Juego.Content.Arte;

/// <summary>A colour with straight alpha, every channel 0..1 (values above 1 are allowed while mixing light).</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Rgba Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Hue in degrees, saturation and value 0..1.</summary>
    public static Rgba Hsv(float hueDegrees, float saturation, float value, float alpha = 1f)
    {
        var h = ((hueDegrees % 360f) + 360f) % 360f / 60f;
        var c = value * saturation;
        var x = c * (1 - MathF.Abs((h % 2) - 1));
        var m = value - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Rgba(r + m, g + m, b + m, alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba Lerp(Rgba other, float t) =>
        new(R + ((other.R - R) * t), G + ((other.G - G) * t), B + ((other.B - B) * t), A + ((other.A - A) * t));

    /// <summary>Mixed toward white by t, alpha kept.</summary>
    public Rgba Lighter(float t) => Lerp(White with { A = A }, t);

    /// <summary>Mixed toward black by t, alpha kept.</summary>
    public Rgba Darker(float t) => Lerp(Black with { A = A }, t);

    /// <summary>RGB multiplied by k, alpha kept.</summary>
    public Rgba Times(float k) => new(R * k, G * k, B * k, A);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Keeps the hue, pulls saturation toward grey by t.</summary>
    public Rgba Desaturate(float t)
    {
        var grey = (R * 0.3f) + (G * 0.59f) + (B * 0.11f);
        return Lerp(new Rgba(grey, grey, grey, A), t);
    }
}
