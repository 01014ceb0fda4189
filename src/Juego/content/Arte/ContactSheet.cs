/*
 * Renders named sprites into one opaque RGBA image, for viewing side by side. Build first paints
 * the backdrop over the whole sheet, then has SpriteArt.Generate make each sprite and calls Blit
 * once per covered sheet pixel. That order matters, because Blit blends with the colour already in
 * the buffer and leaves its alpha at the 255 the backdrop wrote.
 */
namespace Juego.Content.Arte;

/// <summary>Lays sprites out in a grid over a dark space backdrop, for looking at many of them at once.</summary>
public static class ContactSheet
{
    /// <summary>
    /// One cell per name, left to right, top to bottom; each sprite is scaled to fit its cell
    /// (never enlarged past 2×) and centred.
    /// </summary>
    public static PixelImage Build(IEnumerable<string> names, int cellPixels = 128, int columns = 10)
    {
        ArgumentNullException.ThrowIfNull(names);
        var list = names.ToList();
        cellPixels = Math.Max(16, cellPixels);
        // Shrinks the grid to the names present, so 3 names with 10 columns give 3; an empty list
        // still yields one blank cell.
        columns = Math.Max(1, Math.Min(columns, Math.Max(1, list.Count)));
        // Division rounded up: 11 names in 10 columns give (11 + 9) / 10 = 2 rows.
        var rows = Math.Max(1, (list.Count + columns - 1) / columns);
        var sheet = new PixelImage(columns * cellPixels, rows * cellPixels);
        var px = sheet.Rgba;
        for (var y = 0; y < sheet.Height; y++)
        {
            for (var x = 0; x < sheet.Width; x++)
            {
                var cx = x % cellPixels;
                var cy = y % cellPixels;
                var border = cx == 0 || cy == 0;
                var shade = (byte)(border ? 40 : 12 + (cy * 10 / cellPixels));
                var i = ((y * sheet.Width) + x) * 4;
                px[i] = (byte)(shade * 0.6f);
                px[i + 1] = (byte)(shade * 0.7f);
                px[i + 2] = shade;
                px[i + 3] = 255;
            }
        }

        for (var n = 0; n < list.Count; n++)
        {
            var sprite = SpriteArt.Generate(list[n]);
            // Leaves 6 pixels spare on the longer side: in a 128 cell, a 256-pixel sprite scales
            // by 122 / 256, about 0.48.
            var fit = MathF.Min(2f, (cellPixels - 6) / (float)Math.Max(sprite.Width, sprite.Height));
            var w = Math.Max(1, (int)(sprite.Width * fit));
            var h = Math.Max(1, (int)(sprite.Height * fit));
            var ox = ((n % columns) * cellPixels) + ((cellPixels - w) / 2);
            var oy = ((n / columns) * cellPixels) + ((cellPixels - h) / 2);
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    // The half-pixel offset samples at pixel centres; 1 / fit is the source pixels
                    // per sheet pixel.
                    Blit(sprite, (x + 0.5f) / fit, (y + 0.5f) / fit, 1 / fit, px, ((oy + y) * sheet.Width) + ox + x);
                }
            }
        }

        return sheet;
    }

    // Averages the source pixels under one sheet pixel (box filter) and blends them over it.
    private static void Blit(PixelImage src, float sx, float sy, float footprint, byte[] dst, int di)
    {
        // Footprints under 2 give r = 0, a single nearest sample; 2.1 gives r = 1, a 3×3 window.
        var r = Math.Max(0, (int)(footprint / 2));
        int x0 = (int)sx, y0 = (int)sy;
        float pr = 0, pg = 0, pb = 0, pa = 0;
        var count = 0;
        for (var y = y0 - r; y <= y0 + r; y++)
        {
            for (var x = x0 - r; x <= x0 + r; x++)
            {
                // Counted before the bounds test, so samples outside the sprite weigh as
                // transparent and soften its edges.
                count++;
                if (x < 0 || y < 0 || x >= src.Width || y >= src.Height)
                {
                    continue;
                }

                var i = ((y * src.Width) + x) * 4;
                // Weighting colour by alpha keeps hidden colours of transparent pixels out of the
                // average.
                var a = src.Rgba[i + 3] / 255f;
                pr += src.Rgba[i] * a;
                pg += src.Rgba[i + 1] * a;
                pb += src.Rgba[i + 2] * a;
                pa += a;
            }
        }

        pr /= count;
        pg /= count;
        pb /= count;
        pa /= count;
        var j = di * 4;
        dst[j] = (byte)Math.Clamp(pr + (dst[j] * (1 - pa)), 0, 255);
        dst[j + 1] = (byte)Math.Clamp(pg + (dst[j + 1] * (1 - pa)), 0, 255);
        dst[j + 2] = (byte)Math.Clamp(pb + (dst[j + 2] * (1 - pa)), 0, 255);
    }
}
