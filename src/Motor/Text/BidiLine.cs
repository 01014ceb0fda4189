using System.Globalization;
using System.Text;

namespace Motor;

/// <summary>
/// Turns one right-to-left line from logical order into the left-to-right drawing order a plain
/// text renderer needs.
/// </summary>
/// <remarks>
/// A small form of the Unicode bidirectional algorithm for a single right-to-left paragraph with
/// no explicit embeddings: weak types are resolved as rules W1-W7 do (digits after Arabic letters
/// are Arabic numbers, separators inside a number and '%' next to a European number join it,
/// European digits after Latin text count as Latin), neutrals (spaces, punctuation) take the
/// direction of the text on both sides when it agrees and right-to-left otherwise, trailing
/// blanks go to the line's own level, and runs are reversed level by level. Left-to-right runs
/// (Latin words, numbers) therefore keep their own order inside the reversed line, brackets in
/// right-to-left text are mirrored, and a mark or the second half of a surrogate pair stays
/// after the character it belongs to.
/// </remarks>
internal static class BidiLine
{
    private enum BidiClass : byte
    {
        L,
        R,
        AL,
        EN,
        AN,
        ES,
        ET,
        CS,
        NSM,
        WS,
        ON,
    }

    private const byte RightToLeftLevel = 1;
    private const byte LeftToRightLevel = 2;

    /// <summary>True for letters written right to left (Hebrew, Arabic and the scripts near them).</summary>
    public static bool IsStrongRightToLeft(Rune rune) => Classify(rune) is BidiClass.R or BidiClass.AL;

    /// <summary>The drawing order of a right-to-left line given in logical order.</summary>
    public static string Reorder(string line)
    {
        if (line.Length == 0)
        {
            return line;
        }

        var types = new BidiClass[line.Length];
        var original = new BidiClass[line.Length];
        for (var i = 0; i < line.Length;)
        {
            Rune.DecodeFromUtf16(line.AsSpan(i), out var rune, out var used);
            var type = Classify(rune);
            for (var k = 0; k < used; k++)
            {
                types[i + k] = type;
                original[i + k] = k == 0 ? type : BidiClass.NSM;
            }

            i += used;
        }

        ResolveWeakTypes(types);
        ResolveNeutrals(types);
        var levels = AssignLevels(types, original);
        return Build(line, levels, original);
    }

    private static void ResolveWeakTypes(BidiClass[] t)
    {
        // W1: a mark takes the type of what it sits on (the line's start counts as right to left).
        var previous = BidiClass.R;
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] == BidiClass.NSM)
            {
                t[i] = previous;
            }

            previous = t[i];
        }

        // W2, W3: digits after an Arabic letter are Arabic numbers; Arabic letters are then plain right to left.
        var lastStrong = BidiClass.R;
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                lastStrong = t[i];
            }
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL)
            {
                t[i] = BidiClass.AN;
            }
        }

        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] == BidiClass.AL)
            {
                t[i] = BidiClass.R;
            }
        }

        // W4: one separator between two numbers of the same kind belongs to them ("3.5", "1,000").
        for (var i = 1; i < t.Length - 1; i++)
        {
            var before = t[i - 1];
            var after = t[i + 1];
            if (t[i] == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN)
            {
                t[i] = BidiClass.EN;
            }
            else if (t[i] == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN)
            {
                t[i] = before;
            }
        }

        // W5: currency and percent signs next to a European number belong to it ("50%").
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] != BidiClass.ET)
            {
                continue;
            }

            var end = i;
            while (end < t.Length && t[end] == BidiClass.ET)
            {
                end++;
            }

            var touchesNumber = (i > 0 && t[i - 1] == BidiClass.EN) || (end < t.Length && t[end] == BidiClass.EN);
            for (var k = i; k < end; k++)
            {
                t[k] = touchesNumber ? BidiClass.EN : BidiClass.ON;
            }

            i = end - 1;
        }

        // W6: separators left over are ordinary neutrals.
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.ES or BidiClass.CS or BidiClass.ET)
            {
                t[i] = BidiClass.ON;
            }
        }

        // W7: European digits inside Latin text read as Latin ("Level 12").
        lastStrong = BidiClass.R;
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R)
            {
                lastStrong = t[i];
            }
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                t[i] = BidiClass.L;
            }
        }
    }

    private static void ResolveNeutrals(BidiClass[] t)
    {
        // N1, N2: a run of neutrals between two sides of the same direction takes it; otherwise it
        // takes the line's direction. Numbers count as right to left here, and so do both line ends.
        for (var i = 0; i < t.Length; i++)
        {
            if (!IsNeutral(t[i]))
            {
                continue;
            }

            var end = i;
            while (end < t.Length && IsNeutral(t[end]))
            {
                end++;
            }

            var before = i == 0 ? BidiClass.R : StrongDirection(t[i - 1]);
            var after = end == t.Length ? BidiClass.R : StrongDirection(t[end]);
            var resolved = before == BidiClass.L && after == BidiClass.L ? BidiClass.L : BidiClass.R;
            for (var k = i; k < end; k++)
            {
                t[k] = resolved;
            }

            i = end - 1;
        }
    }

    private static byte[] AssignLevels(BidiClass[] t, BidiClass[] original)
    {
        var levels = new byte[t.Length];
        for (var i = 0; i < t.Length; i++)
        {
            levels[i] = t[i] == BidiClass.R ? RightToLeftLevel : LeftToRightLevel;
        }

        // L1: blanks at the end of the line sit at the line's own level (its far left once drawn).
        for (var i = t.Length - 1; i >= 0 && original[i] is BidiClass.WS or BidiClass.NSM; i--)
        {
            levels[i] = RightToLeftLevel;
        }

        return levels;
    }

    private static string Build(string line, byte[] levels, BidiClass[] original)
    {
        // A cluster is a character with the marks and surrogate half that follow it; clusters are
        // reordered as wholes so a mark stays after its base for the renderer.
        var clusters = new List<(int Start, int Length, byte Level)>();
        for (var i = 0; i < line.Length;)
        {
            var end = i + 1;
            while (end < line.Length && original[end] == BidiClass.NSM)
            {
                end++;
            }

            clusters.Add((i, end - i, levels[i]));
            i = end;
        }

        // L2: reverse every run at level 2 or above, then every run at level 1 or above (the whole line).
        for (var level = LeftToRightLevel; level >= RightToLeftLevel; level--)
        {
            for (var i = 0; i < clusters.Count; i++)
            {
                if (clusters[i].Level < level)
                {
                    continue;
                }

                var end = i;
                while (end < clusters.Count && clusters[end].Level >= level)
                {
                    end++;
                }

                clusters.Reverse(i, end - i);
                i = end - 1;
            }
        }

        var visual = new StringBuilder(line.Length);
        foreach (var (start, length, level) in clusters)
        {
            var c = line[start];
            visual.Append(level == RightToLeftLevel ? Mirror(c) : c);
            visual.Append(line, start + 1, length - 1);
        }

        return visual.ToString();
    }

    private static bool IsNeutral(BidiClass type) => type is BidiClass.WS or BidiClass.ON;

    private static BidiClass StrongDirection(BidiClass type) => type == BidiClass.L ? BidiClass.L : BidiClass.R;

    /// <summary>L4: a bracket drawn inside right-to-left text shows its mirror image.</summary>
    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        '‹' => '›',
        '›' => '‹',
        _ => c,
    };

    private static BidiClass Classify(Rune rune)
    {
        var value = rune.Value;
        switch (value)
        {
            case >= '0' and <= '9':
            case >= 0x06F0 and <= 0x06F9: // extended Arabic-Indic digits
                return BidiClass.EN;
            case >= 0x0660 and <= 0x0669: // Arabic-Indic digits
            case 0x066B or 0x066C: // Arabic decimal and thousands separators
            case >= 0x0600 and <= 0x0605: // Arabic number signs
                return BidiClass.AN;
            case '+' or '-' or 0x2212:
                return BidiClass.ES;
            case '#' or '$' or '%' or 0x00A2 or 0x00A3 or 0x00A4 or 0x00A5 or 0x00B0 or 0x00B1 or 0x2030 or 0x20AC or 0x066A:
                return BidiClass.ET;
            case ',' or '.' or ':' or '/' or 0x00A0 or 0x060C:
                return BidiClass.CS;
            case 0x200E: // left-to-right mark
                return BidiClass.L;
            case 0x200F: // right-to-left mark
                return BidiClass.R;
            case 0x061C: // Arabic letter mark
                return BidiClass.AL;
            case 0x200C or 0x200D: // zero-width (non-)joiner: carries no direction of its own
                return BidiClass.NSM;
        }

        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return BidiClass.NSM;
        }

        if (Rune.IsWhiteSpace(rune))
        {
            return BidiClass.WS;
        }

        if (value is (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F))
        {
            return BidiClass.R; // Hebrew, NKo, Samaritan, Mandaic
        }

        if (value is (>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFE))
        {
            return value is 0x060E or 0x060F or 0x06DE or 0x06E9 or 0xFD3E or 0xFD3F ? BidiClass.ON : BidiClass.AL;
        }

        return Rune.IsLetterOrDigit(rune) || category is UnicodeCategory.SpacingCombiningMark or UnicodeCategory.LetterNumber
            ? BidiClass.L
            : BidiClass.ON;
    }
}
