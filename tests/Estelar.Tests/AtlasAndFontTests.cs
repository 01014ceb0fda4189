/*
 * Checks the path that pictures and text take to the screen: packing rectangles, bleeding colour
 * into transparent pixels, choosing a font file and its characters, then the textures a window
 * really holds. The first class calls helpers on small inputs and needs no display. The second
 * opens a GameWindow and reads pixels back through raylib, so it relies on WindowFact to skip
 * where there is no display. The engine and the log switch are static, so they are set before each
 * window opens.
 */
using Motor.Raylib;
using Xunit;

namespace Estelar.Tests;

public class AtlasAndFontTests
{
    [Fact]
    public void Packed_rectangles_stay_on_the_page_apart_from_each_other()
    {
        // The packer keeps its state between calls, so each size below must find room among those
        // already placed.
        var packer = new ShelfPacker(64, 64, padding: 2);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (20, 10), (10, 20), (30, 8), (8, 8), (16, 16), (12, 5), (40, 4) };
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPack(w, h, out var x, out var y), $"{w}x{h} should fit");
            // Padding counts on both sides: a 20 wide rectangle on the 64 page may start anywhere
            // from 2 to 42.
            Assert.InRange(x, 2, 64 - w - 2);
            Assert.InRange(y, 2, 64 - h - 2);
            foreach (var p in placed)
            {
                // One clear axis is enough. A 20 wide rectangle at x 2 ends at 22, so a neighbour
                // on its right must start at 24 or later unless it is clear vertically.
                var apart = x >= p.X + p.W + 2 || p.X >= x + w + 2 || y >= p.Y + p.H + 2 || p.Y >= y + h + 2;
                Assert.True(apart, $"{w}x{h} at {x},{y} touches {p}");
            }

            placed.Add((x, y, w, h));
        }

        Assert.False(packer.TryPack(61, 1, out _, out _)); // wider than the page less its padding
        Assert.False(packer.TryPack(0, 5, out _, out _));
    }

    [Fact]
    public void Transparent_pixels_take_their_neighbours_colour_and_stay_transparent()
    {
        // 3x1: red opaque, transparent black, blue opaque.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 255, 255];
        AlphaBleed.Apply(rgba, 3, 1);
        // The middle pixel averages its two neighbours: red and blue each get (255 + 0) / 2 = 127
        // in whole numbers, and alpha stays 0. The opaque pixels must not change, since their
        // colour is visible.
        Assert.Equal(new byte[] { 127, 0, 127, 0 }, rgba[4..8]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, rgba[0..4]);
    }

    [Fact]
    public void The_font_gets_the_presentation_forms_and_every_character_of_the_language_files()
    {
        var cps = Glyphs.Codepoints(["Hola ¿qué? \u0645\u0631\u062D\u0628\u0627 \u4E2D\n\t"]);
        Assert.Contains(0xFEDF, cps); // lam, initial form
        Assert.Contains(0xFB50, cps);
        Assert.Contains(0xFDFF, cps);
        Assert.Contains(0x4E2D, cps); // outside the base blocks, but in the text
        Assert.Contains((int)'¿', cps);
        Assert.DoesNotContain((int)'\n', cps);
        Assert.DoesNotContain((int)'\t', cps);
        // Comparing with the sorted, distinct copy proves both properties at once: no codepoint is
        // listed twice, and they ascend.
        Assert.Equal(cps.Distinct().OrderBy(c => c), cps);
    }

    [Fact]
    public void Font_file_is_the_preferred_one_then_fontconfigs_then_none()
    {
        // The delegates replace the file check and the fontconfig query. Here both candidates
        // exist, so the preferred path has to win; the next case leaves just fontconfig's answer
        // on disk.
        Assert.Equal(Glyphs.PreferredFontPath, Glyphs.FindFontFile(_ => true, () => "/other.ttf"));
        Assert.Equal("/other.ttf", Glyphs.FindFontFile(p => p == "/other.ttf", () => "/other.ttf"));
        Assert.Null(Glyphs.FindFontFile(_ => false, () => "/gone.ttf"));
        Assert.Null(Glyphs.FindFontFile(_ => false, () => null));
        // Existing is not enough: a compressed bitmap font is refused even when fontconfig names
        // it.
        Assert.Null(Glyphs.FindFontFile(p => p == "/bitmap.pcf.gz", () => "/bitmap.pcf.gz"));
    }
}

/// <summary>What the window puts in its textures, read back from the GPU.</summary>
public class WindowTextureTests
{
    private static GameWindow OpenWindow(int width, int height)
    {
        // The reset comes first because engine state is static and would carry over from an
        // earlier test. The caller owns the returned window and must dispose it.
        Motor.Engine.Reset();
        Motor.Log.ToConsole = false;
        return new GameWindow(new WindowSettings { Width = width, Height = height, Audio = false }, new ContentSources());
    }

    /// <summary>
    /// The window's font is rasterised off its thread and its smaller copies made without the driver: drawn small
    /// (where those copies are read) and large, it must look as raylib's own loading and the driver's mipmaps make it.
    /// </summary>
    [WindowFact]
    public void Text_from_the_glyphs_made_while_the_window_opens_looks_as_raylibs_own_font_loading_makes_it()
    {
        using var window = OpenWindow(640, 360);
        Assert.False(window.Text.IsFallback);
        var codepoints = Glyphs.Codepoints(Glyphs.LanguageTexts(new WindowSettings().LanguagesFolder));
        // Same source file, pixel size and codepoints as the window's font, so a difference in the
        // drawings can come only from how the glyphs and their mipmaps were made.
        var reference = Raylib_cs.Raylib.LoadFontEx(window.Text.Source, TextPainter.LoadSizePixels, codepoints, codepoints.Length);
        var texture = reference.Texture;
        // Font and Texture are structs: the mipmap count is updated in the local copy, which must
        // be stored back into the font before drawing. Trilinear filtering then has smaller levels
        // to read.
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        reference.Texture = texture;
        Raylib_cs.Raylib.SetTextureFilter(reference.Texture, Raylib_cs.TextureFilter.Trilinear);
        try
        {
            var ours = Draw(window.Text.Font);
            var theirs = Draw(reference);
            var worst = 0;
            var off = 0;
            for (var i = 0; i < ours.Length; i++)
            {
                // Bytes are subtracted as int, so 5 against 7 gives 2 and does not wrap round.
                var d = Math.Abs(ours[i] - theirs[i]);
                worst = Math.Max(worst, d);
                off += d > 0 ? 1 : 0;
            }

            // Exact on the software driver the tests run on; another driver may round its own copies a step apart.
            Assert.True(worst <= 2, $"worst channel difference {worst}, {off} of {ours.Length} channels differ");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFont(reference);
        }
    }

    private static byte[] Draw(Raylib_cs.Font font)
    {
        // Drawing off screen gives both fonts an identical blank target. The caller compares the
        // arrays byte by byte, so the size and text here must not vary between calls.
        var target = Raylib_cs.Raylib.LoadRenderTexture(640, 360);
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        var y = 4f;
        // Sizes run from far below the loaded glyphs' detail to large text. Each line moves y down
        // by 1.2 times its size, from 4 to 14.8, 30.4 and so on; the last starts near 124 and fits
        // in the 360 rows.
        foreach (var size in new[] { 9f, 13f, 17f, 24f, 37f, 64f })
        {
            Raylib_cs.Raylib.DrawTextEx(font, "Defiende el centro ¿qué? \u0627\uFEDF\uFEE8\uFE94 Ábç 0123", new System.Numerics.Vector2(3.3f, y), size, 0f, Raylib_cs.Color.White);
            y += size * 1.2f;
        }

        Raylib_cs.Raylib.EndTextureMode();
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        var bytes = new byte[640 * 360 * 4];
        unsafe
        {
            // The image's pixels are unmanaged memory that UnloadImage frees, so they are copied
            // into a managed array first. Four bytes a pixel matches the render texture's RGBA
            // format.
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        }

        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.UnloadRenderTexture(target);
        return bytes;
    }

    /// <summary>
    /// A picture asked for mid-play goes up once it is painted, before anything draws it, so the frame that first
    /// shows it does not wait; one still being painted is left for a later frame rather than waited for.
    /// </summary>
    [WindowFact]
    public void Pictures_asked_for_mid_play_are_uploaded_ahead_once_painted()
    {
        Motor.Engine.Reset();
        Motor.Log.ToConsole = false;
        // SpriteReady is bound to this very set, so adding a name later is what tells the window
        // that the picture is painted.
        var painted = new HashSet<string>();
        var sources = new ContentSources
        {
            Sprites = _ => new PixelData(2, 2, new byte[16], 100f, new System.Numerics.Vector2(0.5f, 0.5f)),
            SpriteReady = painted.Contains,
        };
        Motor.Sprites.Factory = name => new Motor.Sprite(name, 2, 2);
        try
        {
            using var window = new GameWindow(new WindowSettings { Width = 320, Height = 180, Audio = false }, sources);
            Motor.SceneManager.Register("ahead", 0, _ => { });
            Motor.SceneManager.LoadScene("ahead");
            // The pictures are requested only after these frames, which makes the requests
            // mid-play rather than part of opening.
            for (var i = 0; i < 3; i++)
            {
                window.RunFrame(1f / 60f);
            }

            painted.Add("blast_1");
            Motor.Sprites.Get("blast_1");
            Motor.Sprites.Get("blast_2");
            // Both names are requested but one is ready, so a single frame must upload blast_1 and
            // pass over blast_2.
            window.RunFrame(1f / 60f);
            Assert.True(window.Atlas.Knows("blast_1"));
            Assert.False(window.Atlas.Knows("blast_2"));

            // There is no second Get: the earlier request has to stay pending until its picture is
            // ready.
            painted.Add("blast_2");
            window.RunFrame(1f / 60f);
            Assert.True(window.Atlas.Knows("blast_2"));
            Assert.Equal(0, window.PicturesUploadedOnShow);
        }
        finally
        {
            // The window is declared inside the try block, so it is already disposed when the
            // static factory and engine are cleared.
            Motor.Sprites.Factory = null;
            Motor.Engine.Reset();
        }
    }

    /// <summary>Filtering at a picture's border reads the padding around it, which must repeat the picture's edge.</summary>
    [WindowFact]
    public void A_picture_on_its_page_is_ringed_by_its_own_edge_pixels()
    {
        using var window = OpenWindow(320, 180);
        const int W = 3, H = 2;
        var rgba = new byte[W * H * 4];
        for (var i = 0; i < W * H; i++)
        {
            // Each pixel gets its own red, 40 to 240 in steps of 40, and its index as green, so a
            // padding pixel copied from the wrong place shows up.
            rgba[i * 4] = (byte)(40 * (i + 1));
            rgba[(i * 4) + 1] = (byte)i;
            rgba[(i * 4) + 3] = 255;
        }

        var region = window.Atlas.Add("test/edges", new PixelData(W, H, rgba, 100f, new System.Numerics.Vector2(0.5f, 0.5f)))!.Value;
        var page = Raylib_cs.Raylib.LoadImageFromTexture(window.Atlas.PageTexture(region.Page));
        try
        {
            const int P = SpriteAtlas.Padding;
            for (var by = -P; by < H + P; by++)
            {
                for (var bx = -P; bx < W + P; bx++)
                {
                    // Clamping maps a padding position to the nearest picture pixel. For bx -1, by
                    // 2 it gives column 0, row 1, so s is (1 * 3 + 0) * 4 = 12, where red is 160.
                    var s = ((Math.Clamp(by, 0, H - 1) * W) + Math.Clamp(bx, 0, W - 1)) * 4;
                    var got = Raylib_cs.Raylib.GetImageColor(page, (int)region.Source.X + bx, (int)region.Source.Y + by);
                    Assert.True(got.R == rgba[s] && got.G == rgba[s + 1] && got.A == 255, $"at {bx},{by}: {got.R},{got.G},{got.A}");
                }
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(page);
        }
    }
}
