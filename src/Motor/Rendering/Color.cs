using System.Globalization;

namespace Motor;

/// <summary>
/// A colour with float channels in 0..1 (not clamped on construction, so tints above 1 survive arithmetic).
/// Shared by UI, sprites and effects; the window backend converts it to bytes when it draws.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);

    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);

    /// <summary>The old engine's yellow (1, 0.92, 0.016), which the game's colours were picked against.</summary>
    public static Color Yellow => new(1f, 0.92f, 0.016f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>Channel-wise linear blend; <paramref name="t"/> is clamped to 0..1.</summary>
    // Particles tint and fade with these every frame: they are kept inlined where they are used.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            a.R + ((b.R - a.R) * t),
            a.G + ((b.G - a.G) * t),
            a.B + ((b.B - a.B) * t),
            a.A + ((b.A - a.A) * t));
    }

    /// <summary>Blend without clamping <paramref name="t"/>.</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Channel-wise product (tinting).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>
    /// Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'. Malformed text logs a warning and
    /// gives <paramref name="fallback"/> (white unless given), so a bad colour in data never stops the game.
    /// </summary>
    public static Color FromHex(string? hex, Color? fallback = null)
    {
        if (TryParseHex(hex, out var c))
        {
            return c;
        }

        Log.Warning($"Colour \"{hex}\" is not RRGGBB or RRGGBBAA; using the default.");
        return fallback ?? White;
    }

    /// <summary>Parses "RRGGBB" or "RRGGBBAA" (optional '#'); false on anything else.</summary>
    public static bool TryParseHex(string? hex, out Color color)
    {
        color = White;
        if (string.IsNullOrWhiteSpace(hex))
        {
            return false;
        }

        var s = hex.Trim();
        if (s.StartsWith('#'))
        {
            s = s[1..];
        }

        if ((s.Length != 6 && s.Length != 8) ||
            !uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (s.Length == 6)
        {
            v = (v << 8) | 0xFFu;
        }

        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>"RRGGBBAA", upper case, each channel clamped to 0..1 and rounded.</summary>
    public string ToHex()
    {
        static int ToByte(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");
    }
}
