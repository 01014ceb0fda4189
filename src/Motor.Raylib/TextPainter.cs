using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Motor.Raylib;

/// <summary>Where text sits in its box, on each axis.</summary>
public enum TextAlign
{
    Start,
    Middle,
    End,
}

/// <summary>
/// Draws text with one TrueType font that has Latin and Arabic glyphs (falling back to Raylib's built-in font with a
/// warning). Text arrives already shaped (right-to-left lines in drawing order); this lays it out left to right, with vowel
/// signs over their letters,
/// line breaks, optional word wrap and alignment in a box, and allocates nothing per call.
/// </summary>
public sealed class TextPainter : IDisposable
{
    /// <summary>The size glyphs are rasterised at; text drawn smaller is filtered down from the mipmapped atlas.</summary>
    public const int LoadSizePixels = 64;

    /// <summary>Line height as a multiple of the text size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly Dictionary<int, float> _advance = new();
    private int[] _codepoints = new int[256];

    private TextPainter(Font font, bool ownsFont, string source)
    {
        _font = font;
        _ownsFont = ownsFont;
        Source = source;
    }

    /// <summary>The file the font came from, or "built-in".</summary>
    public string Source { get; }

    public bool IsFallback => !_ownsFont;

    /// <summary>Loads the system's Latin+Arabic font with the given characters; the built-in font if none is usable.</summary>
    public static TextPainter Load(int[] codepoints, string? fontFile)
    {
        if (fontFile is not null)
        {
            // Raylib warns about every presentation-form glyph taller than the size asked for; that is expected here.
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            var font = RL.LoadFontEx(fontFile, LoadSizePixels, codepoints, codepoints.Length);
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            if (RL.IsFontValid(font) && font.GlyphCount > 0)
            {
                var texture = font.Texture;
                RL.GenTextureMipmaps(ref texture);
                font.Texture = texture;
                RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Log.Info($"Fonts: {fontFile}, {font.GlyphCount} glyphs");
                return new TextPainter(font, true, fontFile);
            }

            Log.Warning($"Fonts: {fontFile} could not be loaded; using the built-in font (no Arabic).");
        }
        else
        {
            Log.Warning("Fonts: no TrueType font with Latin and Arabic was found (install fonts-dejavu-core); using the built-in font (no Arabic).");
        }

        return new TextPainter(RL.GetFontDefault(), false, "built-in");
    }

    /// <summary>Width of the widest line and height of all lines, in pixels, at <paramref name="size"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, float wrapWidth = 0f, float lineSpacing = 1f)
    {
        var count = Decode(text);
        var lines = 0;
        var widest = 0f;
        for (var start = 0; ;)
        {
            NextLine(start, count, size, wrapWidth, out var width, out var next);
            widest = MathF.Max(widest, width);
            lines++;
            if (next > count)
            {
                break;
            }

            start = next;
        }

        return new Vector2(widest, lines * size * LineSpacing * lineSpacing);
    }

    /// <summary>
    /// Draws <paramref name="text"/> inside the box (view pixels, y down), aligned on both axes; with
    /// <paramref name="wrap"/> lines break at spaces (or inside a word longer than the box) to fit the box width.
    /// Text taller than the box overflows it.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Rectangle box, float size, TextAlign horizontal, TextAlign vertical, Raylib_cs.Color color, bool wrap = false, float lineSpacing = 1f)
    {
        if (size <= 0.5f || color.A == 0 || text.IsEmpty)
        {
            return;
        }

        var totalHeight = Measure(text, size, wrap ? box.Width : 0f, lineSpacing).Y;
        var count = _codepointCount;
        var wrapWidth = wrap ? box.Width : 0f;
        var lineHeight = size * LineSpacing * lineSpacing;
        var y = vertical switch
        {
            TextAlign.Start => box.Y,
            TextAlign.Middle => box.Y + ((box.Height - totalHeight) / 2f),
            _ => box.Y + box.Height - totalHeight,
        };
        y += (lineHeight - size) / 2f;
        if (vertical == TextAlign.Middle)
        {
            // Centre on the height of capitals, not on the whole line box with its descender space.
            y += size * 0.04f;
        }

        for (var start = 0; ;)
        {
            var end = NextLine(start, count, size, wrapWidth, out var width, out var next);
            var x = horizontal switch
            {
                TextAlign.Start => box.X,
                TextAlign.Middle => box.X + ((box.Width - width) / 2f),
                _ => box.X + box.Width - width,
            };
            var baseX = x;
            var baseAdvance = 0f;
            for (var i = start; i < end; i++)
            {
                var cp = _codepoints[i];
                if (IsMark(cp))
                {
                    // A vowel sign sits over (or under) the letter before it and takes no room of its own.
                    var markX = baseX + ((baseAdvance - (MarkWidth(cp) * size)) / 2f);
                    RL.DrawTextCodepoint(_font, cp, new Vector2(MathF.Round(markX), MathF.Round(y)), size, color);
                    continue;
                }

                var advance = Advance(cp, size);
                if (cp != ' ')
                {
                    RL.DrawTextCodepoint(_font, cp, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
                }

                baseX = x;
                baseAdvance = advance;
                x += advance;
            }

            if (next > count)
            {
                break;
            }

            y += lineHeight;
            start = next;
        }
    }

    /// <summary>
    /// Lays out the line that starts at <paramref name="start"/>: returns its end (exclusive) and where the next line
    /// starts (past <paramref name="count"/> when this was the last line). A line ends at '\n', at the last space that
    /// fits the wrap width, or inside a word too long for a whole line (the word then goes on on the next line).
    /// </summary>
    private int NextLine(int start, int count, float size, float wrapWidth, out float width, out int next)
    {
        width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = start; i < count; i++)
        {
            var cp = _codepoints[i];
            if (cp == '\n')
            {
                next = i + 1;
                return i;
            }

            var w = Advance(cp, size);
            if (wrapWidth > 0f && cp != ' ' && width + w > wrapWidth && i > start)
            {
                if (lastSpace > start)
                {
                    width = widthAtSpace;
                    next = lastSpace + 1;
                    return lastSpace;
                }

                next = i;
                return i;
            }

            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }

            width += w;
        }

        next = count + 1;
        return count;
    }

    private int _codepointCount;

    private static bool IsMark(int codepoint) =>
        codepoint >= 0x300 && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(codepoint) == System.Globalization.UnicodeCategory.NonSpacingMark;

    /// <summary>The drawn width of a mark's glyph, in font units of one pixel of size.</summary>
    private float MarkWidth(int codepoint) => RL.GetGlyphAtlasRec(_font, codepoint).Width / _font.BaseSize;

    private float Advance(int codepoint, float size)
    {
        if (IsMark(codepoint))
        {
            return 0f;
        }

        if (!_advance.TryGetValue(codepoint, out var a))
        {
            var info = RL.GetGlyphInfo(_font, codepoint);
            var rect = RL.GetGlyphAtlasRec(_font, codepoint);
            a = (info.AdvanceX != 0 ? info.AdvanceX : rect.Width) / _font.BaseSize;
            _advance[codepoint] = a;
        }

        return a * size;
    }

    private int Decode(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        }

        var n = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (System.Text.Rune.DecodeFromUtf16(text[i..], out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                rune = System.Text.Rune.ReplacementChar;
                used = 1;
            }

            if (rune.Value != '\r')
            {
                _codepoints[n++] = rune.Value;
            }

            i += used;
        }

        _codepointCount = n;
        return n;
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            RL.UnloadFont(_font);
        }
    }
}
