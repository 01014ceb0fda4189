/*
 * Draws rock sprites from seeded noise, so the same number gives the same picture. Meteors and
 * pebbles share a path: a wobbly closed outline becomes a bevelled plate through ShipKit, whose
 * finishing pass adds rim light and outline and makes the image. The ground strip skips the kit
 * and sets its pixels one by one.
 */
using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>Meteors and rock: lumpy silhouettes from noise, cratered and lit like the ships.</summary>
internal static class RockArt
{
    /// <summary>
    /// Must not exceed the length of Tones, which Meteor indexes with the wrapped number.
    /// </summary>
    public const int MeteorCount = 6;

    private static readonly uint[] Tones = [0x8A7260, 0x6E6A70, 0x9A6A4A, 0x7A7A6A, 0x705A5A, 0x8A8070];

    /// <summary>Meteor n: sizes from about 0.7 to 1.3 units; the hot ones glow along their cracks.</summary>
    public static PixelImage Meteor(int n)
    {
        // Wraps negatives too: -1 gives 5, and 6 gives 0.
        var index = ((n % MeteorCount) + MeteorCount) % MeteorCount;
        var rng = new Rng(0xC0FFEEUL + (ulong)index);
        var scale = 0.7f + (0.12f * index);
        // The canvas grows with the rock while pixels per unit stay at 110: index 0 gives 77 + 8 =
        // 85 pixels, about 0.77 units.
        var size = (int)(110 * scale) + 8;
        var tone = Rgba.Hex(Tones[index]);
        var pal = new Palette(tone, tone.Darker(0.7f), Rgba.Hex(0xFF7A2A), tone, tone.Lighter(0.55f), Rgba.Hex(0xFF7A2A));
        var c = new Canvas(size, size, 2f / 0.9f);
        var k = new ShipKit(c, pal);
        var outline = Lumpy(rng, 0.9f, 0.22f, (uint)(index * 31));
        var rock = k.Plate(Paint.Of(p => tone.Lerp(tone.Darker(0.35f), Noise.Fbm((p.X * 4) + 9, (p.Y * 4) + 9, (uint)index, 3))), 4f, outline);
        var craters = c.NewMask();
        for (var i = 0; i < 4 + index % 3; i++)
        {
            var at = rng.InDisc(0.55f);
            var r = rng.Range(0.08f, 0.2f);
            craters.Add(Shapes.Ellipse(at.X, at.Y, r, r * 0.85f, rng.Range(0, 180)));
        }

        // Craters near the edge can overhang the outline, so they are cut to the rock before
        // painting.
        craters.Intersect(rock);
        c.FillShaded(craters, ShipKit.Metal(tone.Darker(0.3f)), 2f, -1.2f, 0.1f);
        // Odd indices get cracks: five joined strokes, each starting where the last ended.
        if (index % 2 == 1)
        {
            var cracks = c.NewMask();
            var p = rng.InDisc(0.3f);
            for (var i = 0; i < 5; i++)
            {
                var q = p + rng.InDisc(0.35f);
                cracks.Add(Shapes.Line(p, q, 0.035f));
                p = q;
            }

            cracks.Intersect(rock);
            c.Glow(cracks, pal.Accent, 3f, 0.8f);
            c.Fill(cracks, Rgba.Hex(0xFFD080));
        }

        return k.Finish(110f, 1f, 0.3f);
    }

    /// <summary>A small decorative asteroid (background filler), about 0.4 units.</summary>
    public static PixelImage Pebble(int n)
    {
        // Seed and outline use n unwrapped, so pebbles 0 and 6 share a tone but not a shape.
        var rng = new Rng(0xBEEFUL + (ulong)n);
        var tone = Rgba.Hex(Tones[(n + 2) % Tones.Length]).Darker(0.2f);
        var c = new Canvas(48, 48, 2f / 0.9f);
        var k = new ShipKit(c, new Palette(tone, tone.Darker(0.7f), tone, tone, tone.Lighter(0.3f), tone));
        k.Plate(tone, 3f, Lumpy(rng, 0.85f, 0.25f, (uint)n));
        return k.Finish(120f, 0.8f, 0.2f);
    }

    /// <summary>
    /// The ground strip meteors burst on: a rocky crust with a glowing seam on top, tileable in x,
    /// 4 units long and 1 unit high.
    /// </summary>
    public static PixelImage Ground()
    {
        const int w = 256;
        const int h = 64;
        var c = new Canvas(w, h) { Frame = Frame.Pixels };
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The last argument matches the noise cells across the strip (256 / 32 = 8, and
                // 256 / 16 = 16 below); change them together or the ends stop meeting.
                var top = 14 + (10 * Noise.Fbm(x / 32f, 0.5f, 5, 3, 8));
                if (y + 1 < top)
                {
                    continue;
                }

                var n = Noise.Fbm(x / 16f, y / 16f, 9, 4, 16);
                var depth = (y - top) / (h - top);
                var col = Rgba.Hex(0x5A4A44).Lerp(Rgba.Hex(0x231C1E), depth).Lerp(Rgba.Hex(0x7A6A5A), n * 0.4f);
                if (y - top < 3)
                {
                    col = col.Lerp(Rgba.Hex(0xFF8A3A), 0.6f * (1 - ((y - top) / 3f)));
                }

                // Softens the crust's edge: with top at 17.25, row 16 is skipped, row 17 gets
                // alpha 0.75 and row 18 is solid.
                c.Set(x, y, col.WithAlpha(Math.Clamp(y + 1 - top, 0, 1)));
            }
        }

        return c.ToImage(64f);
    }

    private static Vector2[] Lumpy(Rng rng, float radius, float rough, uint seed)
    {
        const int n = 40;
        var pts = new Vector2[n];
        var phase = rng.Range(0, 10);
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            // Sampling the noise around a circle makes the last point meet the first without a
            // step.
            var wobble = Noise.Fbm((MathF.Cos(a) * 1.5f) + phase, (MathF.Sin(a) * 1.5f) + phase, seed, 3);
            // For radius 0.9 and rough 0.22, wobble 0 gives about 0.70 and wobble 1 about 0.94.
            var r = radius * (1 - rough + (rough * 1.2f * wobble));
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.9f);
        }

        return pts;
    }
}
