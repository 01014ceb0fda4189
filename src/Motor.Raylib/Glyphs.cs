using System.Diagnostics;

namespace Motor.Raylib;

/// <summary>Which font file to load and which characters to load from it. Pure, apart from asking the system for a font.</summary>
public static class Glyphs
{
    /// <summary>Latin and Arabic in one family; shaped Arabic presentation forms draw joined with it.</summary>
    public const string PreferredFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The blocks every run loads whatever the language files hold: printable ASCII, Latin-1 and Latin
    /// Extended-A, the common punctuation, arrows and geometric shapes (UI marks), Arabic, and the Arabic presentation
    /// forms the shaper produces.</summary>
    public static readonly (int First, int Last)[] BaseRanges =
    {
        (0x0020, 0x007E),
        (0x00A0, 0x017F),
        (0x2010, 0x2027),
        (0x20AC, 0x20AC),
        (0x2190, 0x21FF),
        (0x25A0, 0x25FF),
        (0x0600, 0x06FF),
        (0xFB50, 0xFDFF),
        (0xFE70, 0xFEFF),
    };

    /// <summary>The base blocks plus every printable character of <paramref name="texts"/>, sorted, each once.</summary>
    public static int[] Codepoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in BaseRanges)
        {
            for (var c = first; c <= last; c++)
            {
                set.Add(c);
            }
        }

        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!System.Text.Rune.IsControl(rune))
                {
                    set.Add(rune.Value);
                }
            }
        }

        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    /// <summary>The text of every language file in <paramref name="languagesFolder"/> (none when it is missing).</summary>
    public static IEnumerable<string> LanguageTexts(string languagesFolder)
    {
        if (!Directory.Exists(languagesFolder))
        {
            yield break;
        }

        foreach (var file in Directory.EnumerateFiles(languagesFolder, "*.txt"))
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (IOException e)
            {
                Log.Warning($"Fonts: could not read {file} for its characters: {e.Message}");
                continue;
            }

            yield return text;
        }
    }

    /// <summary>
    /// The font to load: the preferred file when present, else what fontconfig picks for Latin and Arabic, else null
    /// (the caller falls back to the built-in font).
    /// </summary>
    public static string? FindFontFile(Func<string, bool>? fileExists = null, Func<string?>? askFontconfig = null)
    {
        fileExists ??= File.Exists;
        askFontconfig ??= AskFontconfig;
        if (fileExists(PreferredFontPath))
        {
            return PreferredFontPath;
        }

        var found = askFontconfig();
        return !string.IsNullOrWhiteSpace(found) && fileExists(found) && IsTrueType(found) ? found : null;
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", "--format=%{file} \"sans:lang=ar\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p is null)
            {
                return null;
            }

            var output = p.StandardOutput.ReadToEnd().Trim();
            return p.WaitForExit(5000) && p.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
