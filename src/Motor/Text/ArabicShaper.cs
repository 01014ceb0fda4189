using System.Text;

namespace Motor;

/// <summary>
/// Prepares right-to-left text (Arabic above all) for a text renderer that lays glyphs out left
/// to right and knows nothing of joining: it gives every Arabic letter its contextual form, forms
/// the lam-alef ligatures and turns each line into drawing order.
/// </summary>
/// <remarks>
/// Input is text in logical (reading) order, as translations are stored; the result is meant to
/// be drawn, never stored or shaped again. Lines (split at '\n') are handled one by one and keep
/// their order. A line with right-to-left letters is laid out right to left as a whole, even when
/// it starts with a Latin word, because in a right-to-left language the line is that language's
/// text; Latin words and numbers inside it keep their own order. Lines without right-to-left
/// letters come back unchanged, so the call is safe on any text.
/// </remarks>
public static class ArabicShaper
{
    /// <summary>True when <paramref name="text"/> holds a letter written right to left.</summary>
    public static bool ContainsRtl(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (BidiLine.IsStrongRightToLeft(rune))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The drawing form of <paramref name="logical"/>; unchanged when it has no right-to-left letter.</summary>
    public static string Shape(string logical)
    {
        if (!ContainsRtl(logical))
        {
            return logical ?? string.Empty;
        }

        var lines = logical.Split('\n');
        var visual = new StringBuilder(logical.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0)
            {
                visual.Append('\n');
            }

            var line = lines[i];
            if (ContainsRtl(line))
            {
                if (ArabicJoining.HasShapeableLetter(line))
                {
                    line = ArabicJoining.Join(line);
                }

                line = BidiLine.Reorder(line);
            }

            visual.Append(line);
        }

        return visual.ToString();
    }
}
