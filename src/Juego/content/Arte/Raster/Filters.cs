using System.Runtime.CompilerServices;

namespace Juego.Content.Arte;

/// <summary>Pixel filters over single-channel float maps (row-major, w × h).</summary>
internal static class Filters
{
    /// <summary>Box passes per axis (three come close to a Gaussian); edges clamp or wrap.</summary>
    /// <remarks>
    /// With a <paramref name="region"/> only that rectangle is filtered: it must hold every non-zero
    /// value plus a margin of zeros wider than the blur (or reach the map's edges), and the result is
    /// then the same as filtering the whole map.
    /// </remarks>
    public static void Blur(float[] map, int w, int h, float radiusPx, (int X0, int Y0, int X1, int Y1)? region = null, bool wrap = false, int passes = 3)
    {
        var r = Math.Max(1, (int)MathF.Round(radiusPx / 1.7f));
        if (radiusPx < 0.5f)
        {
            return;
        }

        var (x0, y0, x1, y1) = region ?? (0, 0, w, h);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        var tmp = new float[Math.Max(w, h) + (2 * r) + 4];
        for (var pass = 0; pass < passes; pass++)
        {
            for (var y = y0; y < y1; y++)
            {
                BoxLine(map, (y * w) + x0, 1, x1 - x0, r, tmp, wrap);
            }

            for (var x = x0; x < x1; x++)
            {
                BoxLine(map, (y0 * w) + x, w, y1 - y0, r, tmp, wrap);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxLine(float[] map, int start, int step, int n, int r, float[] line, bool wrap)
    {
        // The line with r + 1 samples of padding on each side, so the running sum needs no bounds tests.
        var pad = r + 1;
        for (var i = -pad; i < n + pad; i++)
        {
            var j = wrap ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1);
            line[i + pad] = map[start + (j * step)];
        }

        var sum = 0f;
        for (var i = -r; i <= r; i++)
        {
            sum += line[i + pad];
        }

        var inv = 1f / ((2 * r) + 1);
        for (var i = 0; i < n; i++)
        {
            map[start + (i * step)] = sum * inv;
            sum += line[i + r + 1 + pad] - line[i - r + pad];
        }
    }

    /// <summary>
    /// Morphological growth by a disc of radius r with a one-pixel soft rim, inside the region.
    /// <paramref name="scratch"/> is a zeroed w × h buffer it may use.
    /// </summary>
    public static void Dilate(float[] src, float[] dst, float[] scratch, int w, int h, float radiusPx, (int X0, int Y0, int X1, int Y1) region)
    {
        var r = (int)MathF.Ceiling(radiusPx);
        var offsets = new List<(int Dx, int Dy, float Weight)>();
        for (var dy = -r; dy <= r; dy++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                var weight = Math.Clamp(radiusPx + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0, 1);
                if (weight > 0)
                {
                    offsets.Add((dx, dy, weight));
                }
            }
        }

        // Heaviest first, so a fully covered neighbour ends the search at once.
        var taps = offsets.OrderByDescending(o => o.Weight).ToArray();

        // Most pixels are either far from the shape or deep inside it; a cheap square test finds the
        // far ones (nothing within r), so only pixels near an edge pay for the disc.
        var (x0, y0, x1, y1) = region;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var any = 0f;
                for (var dx = Math.Max(0, x - r); dx <= Math.Min(w - 1, x + r); dx++)
                {
                    any = MathF.Max(any, src[(y * w) + dx]);
                }

                scratch[(y * w) + x] = any;
            }
        }

        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * w) + x;
                if (src[i] >= 1)
                {
                    dst[i] = 1;
                    continue;
                }

                var near = false;
                for (var dy = Math.Max(0, y - r); dy <= Math.Min(h - 1, y + r) && !near; dy++)
                {
                    near = scratch[(dy * w) + x] > 0;
                }

                if (!near)
                {
                    dst[i] = 0;
                    continue;
                }

                var best = 0f;
                foreach (var (dx, dy, weight) in taps)
                {
                    var sx = x + dx;
                    var sy = y + dy;
                    if (sx < 0 || sy < 0 || sx >= w || sy >= h)
                    {
                        continue;
                    }

                    var v = src[(sy * w) + sx] * weight;
                    if (v > best)
                    {
                        best = v;
                        if (best >= 1)
                        {
                            break;
                        }
                    }
                }

                dst[i] = best;
            }
        }
    }
}
