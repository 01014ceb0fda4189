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

    internal Font Font => _font;

    /// <summary>
    /// Puts glyphs rasterised beforehand (<see cref="RasterisedGlyphs.Make"/>, on any thread) into a texture; needs the
    /// window's GL context. Without glyphs, or when they cannot be used, the built-in font with a warning.
    /// </summary>
    public static TextPainter Upload(RasterisedGlyphs? glyphs, string? fontFile)
    {
        if (fontFile is not null)
        {
            if (glyphs?.TakeFont() is { } font)
            {
                if (RL.IsFontValid(font) && font.GlyphCount > 0)
                {
                    var texture = font.Texture;
                    if (texture.Mipmaps <= 1)
                    {
                        RL.GenTextureMipmaps(ref texture);
                    }

                    font.Texture = texture;
                    RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                    Log.Info($"Fonts: {fontFile}, {font.GlyphCount} glyphs");
                    return new TextPainter(font, true, fontFile);
                }

                RL.UnloadFont(font);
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

/// <summary>
/// A font's glyphs rasterised and packed into one picture, the part of loading a font that needs no GL context and takes
/// most of its time, so it can run on a worker thread while the window opens. Made as raylib's own font loading makes
/// them (the same rasteriser, padding and packing), so text looks the same either way.
/// </summary>
public sealed unsafe class RasterisedGlyphs : IDisposable
{
    /// <summary>Room around each glyph in the atlas, as raylib's font loading leaves it.</summary>
    private const int Padding = 4;

    private Font _font;
    private Raylib_cs.Image _atlas;
    private bool _taken;

    private RasterisedGlyphs(Font font, Raylib_cs.Image atlas)
    {
        _font = font;
        _atlas = atlas;
    }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of the TrueType or OpenType file at
    /// <see cref="TextPainter.LoadSizePixels"/>; null when the file cannot be read or holds no usable glyphs. Raylib
    /// logs a warning per glyph taller than that size: callers raise its log level around this.
    /// </summary>
    public static RasterisedGlyphs? Make(int[] codepoints, string fontFile)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(fontFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (data.Length == 0 || codepoints.Length == 0)
        {
            return null;
        }

        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = RL.LoadFontData(file, data.Length, TextPainter.LoadSizePixels, cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, TextPainter.LoadSizePixels, Padding, 0);

            // Each glyph keeps its own picture as a cut of the atlas (what drawing text into an image reads).
            for (var i = 0; i < codepoints.Length; i++)
            {
                RL.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = RL.ImageFromImage(atlas, recs[i]);
            }

            WithMipmaps(ref atlas);
            var font = new Font
            {
                BaseSize = TextPainter.LoadSizePixels,
                GlyphCount = codepoints.Length,
                GlyphPadding = Padding,
                Recs = recs,
                Glyphs = glyphs,
            };
            return new RasterisedGlyphs(font, atlas);
        }
    }

    /// <summary>
    /// Gives a grey-and-alpha atlas its chain of smaller copies down to one pixel, each pixel the two-by-two block above
    /// it averaged as the software GL driver averages it (each row's pair rounded, then the two rows), so text drawn
    /// small looks as with the driver's own copies; made here, off the window's thread, they cost the window nothing
    /// (the driver took a tenth of a second for them). Another pixel format is left to the driver.
    /// </summary>
    private static void WithMipmaps(ref Raylib_cs.Image atlas)
    {
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1 || atlas.Width < 1 || atlas.Height < 1)
        {
            return;
        }

        const int Channels = 2;
        int w = atlas.Width, h = atlas.Height, levels = 1, total = w * h * Channels;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * Channels;
        }

        var chain = (byte*)RL.MemAlloc((uint)total);
        if (chain == null)
        {
            return;
        }

        Buffer.MemoryCopy(atlas.Data, chain, total, w * h * Channels);
        var source = chain;
        for (var level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            var target = source + (w * h * Channels);
            for (var y = 0; y < dh; y++)
            {
                var row0 = source + (Math.Min(2 * y, h - 1) * w * Channels);
                var row1 = source + (Math.Min((2 * y) + 1, h - 1) * w * Channels);
                var output = target + (y * dw * Channels);
                for (var x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1) * Channels, x1 = Math.Min((2 * x) + 1, w - 1) * Channels;
                    for (var c = 0; c < Channels; c++)
                    {
                        output[(x * Channels) + c] = (byte)((((row0[x0 + c] + row0[x1 + c] + 1) >> 1) + ((row1[x0 + c] + row1[x1 + c] + 1) >> 1) + 1) >> 1);
                    }
                }
            }

            source = target;
            w = dw;
            h = dh;
        }

        RL.MemFree(atlas.Data);
        atlas.Data = chain;
        atlas.Mipmaps = levels;
    }

    /// <summary>The font with its atlas uploaded as its texture (needs the GL context), once; null after the first call.</summary>
    internal Font? TakeFont()
    {
        if (_taken)
        {
            return null;
        }

        _taken = true;
        var font = _font;
        font.Texture = RL.LoadTextureFromImage(_atlas);
        RL.UnloadImage(_atlas);
        return font;
    }

    /// <summary>Frees the glyphs when they were never taken (the window did not open).</summary>
    public void Dispose()
    {
        if (_taken)
        {
            return;
        }

        _taken = true;
        RL.UnloadImage(_atlas);
        RL.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        RL.MemFree(_font.Recs);
    }
}
