using System.Globalization;
using Motor;

namespace Juego;

/// <summary>
/// Reads the text of one language file into a translation table (key to text).
/// </summary>
/// <remarks>
/// One entry per line as <c>key=text</c>. The line is cut at its first '=': everything before it
/// is the key, everything after it (further '=' included) is the text, and neither is trimmed,
/// so blanks around the '=' belong to the key or the text. A line whose first character is '#'
/// is a comment; a '#' anywhere else is ordinary text. A line without '=' is ignored, and so an
/// empty line is too. In the text, a backslash followed by the letter n is a line break; no other
/// escape exists. Lines end at LF or CRLF, and a UTF-8 byte-order mark at the start is skipped.
/// A key that occurs twice keeps its first text: the repeat is logged and reading goes on, so one
/// slip in a translator's file costs one line, not the rest of the file.
/// </remarks>
public static class LanguageFile
{
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>Parses <paramref name="text"/>; <paramref name="languageForLog"/> names the file in log lines.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string text, string languageForLog)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text))
        {
            return table;
        }

        var start = text[0] == ByteOrderMark ? 1 : 0;
        var lineNumber = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            lineNumber++;
            var line = text.AsSpan(start, end - start);
            if (line.Length > 0 && line[^1] == '\r')
            {
                line = line[..^1];
            }

            AddEntry(table, line, languageForLog, lineNumber);
            start = end + 1;
        }

        return table;
    }

    private static void AddEntry(Dictionary<string, string> table, ReadOnlySpan<char> line, string language, int lineNumber)
    {
        if (line.Length == 0 || line[0] == '#')
        {
            return;
        }

        var split = line.IndexOf('=');
        if (split < 0)
        {
            return;
        }

        var key = line[..split].ToString();
        var value = line[(split + 1)..].ToString().Replace("\\n", "\n", StringComparison.Ordinal);
        if (!table.TryAdd(key, value))
        {
            Log.Warning(string.Create(
                CultureInfo.InvariantCulture,
                $"Language file '{language}', line {lineNumber}: the key [{key}] is repeated; the first text is kept."));
        }
    }
}
