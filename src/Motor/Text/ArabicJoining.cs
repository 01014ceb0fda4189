using System.Globalization;
using System.Text;

namespace Motor;

/// <summary>
/// Picks the contextual form of every Arabic letter of a line (logical order in, logical order
/// out) from the Arabic Presentation Forms-B block, and forms the lam-alef ligatures.
/// </summary>
/// <remarks>
/// A letter joins its neighbour when both sides allow it: right-joining letters (alef, dal, reh,
/// waw, teh marbuta …) join only the letter before them, dual-joining letters join both sides, and
/// tatweel and the zero-width joiner join everything. Marks (harakat) are transparent: they stay
/// where they are and the letters on either side still join across them.
/// </remarks>
internal static class ArabicJoining
{
    private enum JoinType : byte
    {
        /// <summary>Joins nothing (also every character that is not an Arabic letter).</summary>
        None,

        /// <summary>Joins only the letter before it.</summary>
        Right,

        /// <summary>Joins both neighbours.</summary>
        Dual,

        /// <summary>Joins both neighbours and keeps its own shape (tatweel, zero-width joiner).</summary>
        Causing,

        /// <summary>Skipped when looking for neighbours (harakat and other marks).</summary>
        Transparent,
    }

    private const char FirstLetter = '\u0621';
    private const char LastLetter = '\u064A';
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';
    private const char ZeroWidthNonJoiner = '\u200C';
    private const char ZeroWidthJoiner = '\u200D';

    // Offsets from the isolated form: presentation forms of a letter are stored in the order
    // isolated, final, initial, medial (right-joining letters have only the first two).
    private const int FinalOffset = 1;
    private const int InitialOffset = 2;
    private const int MedialOffset = 3;

    /// <summary>Per letter U+0621..U+064A: its isolated presentation form (0 = none) and how it joins.</summary>
    private static readonly (char Isolated, JoinType Type)[] Letters = BuildLetters();

    private static (char Isolated, JoinType Type)[] BuildLetters()
    {
        var letters = new (char, JoinType)[LastLetter - FirstLetter + 1];
        void Set(char letter, char isolated, JoinType type) => letters[letter - FirstLetter] = (isolated, type);

        const JoinType R = JoinType.Right;
        const JoinType D = JoinType.Dual;
        Set('\u0621', '\uFE80', JoinType.None); // hamza
        Set('\u0622', '\uFE81', R); // alef with madda above
        Set('\u0623', '\uFE83', R); // alef with hamza above
        Set('\u0624', '\uFE85', R); // waw with hamza above
        Set('\u0625', '\uFE87', R); // alef with hamza below
        Set('\u0626', '\uFE89', D); // yeh with hamza above
        Set('\u0627', '\uFE8D', R); // alef
        Set('\u0628', '\uFE8F', D); // beh
        Set('\u0629', '\uFE93', R); // teh marbuta
        Set('\u062A', '\uFE95', D); // teh
        Set('\u062B', '\uFE99', D); // theh
        Set('\u062C', '\uFE9D', D); // jeem
        Set('\u062D', '\uFEA1', D); // hah
        Set('\u062E', '\uFEA5', D); // khah
        Set('\u062F', '\uFEA9', R); // dal
        Set('\u0630', '\uFEAB', R); // thal
        Set('\u0631', '\uFEAD', R); // reh
        Set('\u0632', '\uFEAF', R); // zain
        Set('\u0633', '\uFEB1', D); // seen
        Set('\u0634', '\uFEB5', D); // sheen
        Set('\u0635', '\uFEB9', D); // sad
        Set('\u0636', '\uFEBD', D); // dad
        Set('\u0637', '\uFEC1', D); // tah
        Set('\u0638', '\uFEC5', D); // zah
        Set('\u0639', '\uFEC9', D); // ain
        Set('\u063A', '\uFECD', D); // ghain
        Set(Tatweel, '\0', JoinType.Causing);
        Set('\u0641', '\uFED1', D); // feh
        Set('\u0642', '\uFED5', D); // qaf
        Set('\u0643', '\uFED9', D); // kaf
        Set(Lam, '\uFEDD', D);
        Set('\u0645', '\uFEE1', D); // meem
        Set('\u0646', '\uFEE5', D); // noon
        Set('\u0647', '\uFEE9', D); // heh
        Set('\u0648', '\uFEED', R); // waw
        Set('\u0649', '\uFEEF', R); // alef maksura
        Set('\u064A', '\uFEF1', D); // yeh
        return letters;
    }

    /// <summary>Isolated form of the lam-alef ligature for the alef that follows a lam; its final form is the next code.</summary>
    private static char LamAlefLigature(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => '\0',
    };

    /// <summary>True when the line holds a letter this table shapes (else shaping would change nothing).</summary>
    public static bool HasShapeableLetter(string line)
    {
        foreach (var c in line)
        {
            if (c is >= FirstLetter and <= LastLetter)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Replaces every Arabic letter of <paramref name="line"/> by its contextual presentation form.</summary>
    public static string Join(string line)
    {
        var shaped = new StringBuilder(line.Length);
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            var type = TypeOf(c);
            var isolated = IsolatedForm(c);
            if (isolated == '\0')
            {
                shaped.Append(c);
                continue;
            }

            if (type == JoinType.None)
            {
                shaped.Append(isolated); // hamza: one form, joins nothing
                continue;
            }

            var joinsBefore = JoinsToPrevious(line, i);
            if (c == Lam)
            {
                var next = NextNonTransparent(line, i);
                var ligature = next < 0 ? '\0' : LamAlefLigature(line[next]);
                if (ligature != '\0')
                {
                    // The marks between lam and alef follow the ligature, so none is lost.
                    shaped.Append(joinsBefore ? (char)(ligature + FinalOffset) : ligature);
                    shaped.Append(line, i + 1, next - i - 1);
                    i = next;
                    continue;
                }
            }

            var joinsAfter = type == JoinType.Dual && JoinsToNext(line, i);
            var offset = (joinsBefore, joinsAfter) switch
            {
                (true, true) => MedialOffset,
                (true, false) => FinalOffset,
                (false, true) => InitialOffset,
                _ => 0,
            };
            shaped.Append((char)(isolated + offset));
        }

        return shaped.ToString();
    }

    private static bool JoinsToPrevious(string line, int index)
    {
        var previous = PreviousNonTransparent(line, index);
        return previous >= 0 && TypeOf(line[previous]) is JoinType.Dual or JoinType.Causing;
    }

    private static bool JoinsToNext(string line, int index)
    {
        var next = NextNonTransparent(line, index);
        return next >= 0 && TypeOf(line[next]) is JoinType.Right or JoinType.Dual or JoinType.Causing;
    }

    private static int PreviousNonTransparent(string line, int index)
    {
        for (var i = index - 1; i >= 0; i--)
        {
            if (TypeOf(line[i]) != JoinType.Transparent)
            {
                return i;
            }
        }

        return -1;
    }

    private static int NextNonTransparent(string line, int index)
    {
        for (var i = index + 1; i < line.Length; i++)
        {
            if (TypeOf(line[i]) != JoinType.Transparent)
            {
                return i;
            }
        }

        return -1;
    }

    private static char IsolatedForm(char c) =>
        c is >= FirstLetter and <= LastLetter ? Letters[c - FirstLetter].Isolated : '\0';

    private static JoinType TypeOf(char c)
    {
        if (c is >= FirstLetter and <= LastLetter)
        {
            return Letters[c - FirstLetter].Type;
        }

        return c switch
        {
            ZeroWidthJoiner => JoinType.Causing,
            ZeroWidthNonJoiner => JoinType.None,
            _ => CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
                ? JoinType.Transparent
                : JoinType.None,
        };
    }
}
