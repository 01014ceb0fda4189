using System.Globalization;

namespace Motor;

/// <summary>
/// Numbers as text, always in the invariant culture, so a player whose system writes "12,5"
/// sees and saves the same text as everyone else.
/// </summary>
public static class NumberText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The default text form of a float: general format with up to 7 significant digits
    /// ("12.5", "0.1", "1000000", "2.222222E+09"). Negative zero reads "0".
    /// </summary>
    public static string Default(float value) => (value == 0f ? 0f : value).ToString("G7", Invariant);

    /// <summary>A whole number in plain decimal digits ("-200", "1007").</summary>
    public static string Int(int value) => value.ToString(Invariant);

    /// <summary>The nearest int, halves to the even neighbour (0.5 → 0, 1.5 → 2, 2.5 → 2); saturates beyond the int range, NaN gives 0.</summary>
    public static int RoundHalfEven(double value) => MathX.RoundToInt(value);

    /// <summary>
    /// <paramref name="value"/> with exactly <paramref name="decimals"/> digits after the point
    /// (0 to 28). The value is taken as it reads in its 7-digit default form and halves go to the
    /// even neighbour, so 0.35f with one decimal reads "0.4" and 2.5f with none reads "2".
    /// </summary>
    public static string Fixed(float value, int decimals)
    {
        decimals = MathX.Clamp(decimals, 0, 28);
        var format = "F" + Int(decimals);
        if (!float.IsFinite(value) || MathF.Abs(value) >= 7.9e27f)
        {
            return value.ToString(format, Invariant);
        }

        // decimal(float) keeps the 7 significant digits the player sees, not the binary expansion.
        var rounded = Math.Round((decimal)value, decimals, MidpointRounding.ToEven);
        return rounded.ToString(format, Invariant);
    }

    /// <summary>Reads a whole number written in plain decimal digits (optional sign, surrounding spaces allowed).</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Invariant, out value);

    /// <summary>Reads a float written with a '.' decimal point, in plain or exponent form.</summary>
    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out value);

    /// <summary>The shortest text that reads back as exactly the same float (used where floats are stored).</summary>
    public static string RoundTrip(float value) => value.ToString("R", Invariant);
}
