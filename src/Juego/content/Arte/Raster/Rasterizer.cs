using System.Numerics;
using System.Runtime.CompilerServices;

namespace Juego.Content.Arte;

/// <summary>
/// Exact-area anti-aliased polygon filling: every edge adds its signed covered area to an accumulation
/// buffer, and a running sum along each row gives each pixel's coverage (the approach of font-rs).
/// Contours are normalised to one winding, so overlapping contours filled together merge without seams.
/// </summary>
internal static class Rasterizer
{
    /// <summary>
    /// Fills <paramref name="coverage"/> (w × h) with the union of the contours' coverage, 0..1.
    /// <paramref name="acc"/> is a zeroed work buffer of (w + 2) × h + 2 floats; it is left zeroed.
    /// </summary>
    public static void Fill(float[] coverage, float[] acc, int w, int h, Frame frame, ReadOnlySpan<Vector2[]> contours)
    {
        var stride = w + 2;
        var minY = h;
        var maxY = -1;
        foreach (var contour in contours)
        {
            if (contour.Length < 3)
            {
                continue;
            }

            var pts = new Vector2[contour.Length];
            var area = 0f;
            for (var i = 0; i < pts.Length; i++)
            {
                pts[i] = frame.ToPixel(contour[i]);
            }

            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                area += (a.X * b.Y) - (b.X * a.Y);
            }

            if (area < 0)
            {
                Array.Reverse(pts);
            }

            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                minY = Math.Min(minY, (int)MathF.Max(0, MathF.Floor(MathF.Min(a.Y, b.Y))));
                maxY = Math.Max(maxY, (int)MathF.Min(h - 1, MathF.Ceiling(MathF.Max(a.Y, b.Y))));
                ClippedEdge(acc, stride, w, h, a, b);
            }
        }

        Array.Clear(coverage);
        for (var y = minY; y <= maxY; y++)
        {
            var s = 0f;
            var row = y * stride;
            var outRow = y * w;
            for (var x = 0; x < w; x++)
            {
                s += acc[row + x];
                coverage[outRow + x] = MathF.Min(1f, MathF.Abs(s));
            }
        }

        if (maxY >= minY)
        {
            Array.Clear(acc, minY * stride, ((maxY - minY + 1) * stride) + 2);
        }
    }

    // Splits an edge where it leaves the picture sideways; the parts outside are pressed onto the border
    // as vertical edges, which keeps the winding of every pixel inside exactly right.
    private static void ClippedEdge(float[] acc, int stride, int w, int h, Vector2 a, Vector2 b)
    {
        Span<float> ts = stackalloc float[4];
        var n = 0;
        ts[n++] = 0;
        var dx = b.X - a.X;
        if (MathF.Abs(dx) > 1e-9f)
        {
            var t0 = (0 - a.X) / dx;
            var t1 = (w - a.X) / dx;
            if (t0 > 0 && t0 < 1)
            {
                ts[n++] = t0;
            }

            if (t1 > 0 && t1 < 1)
            {
                ts[n++] = t1;
            }
        }

        ts[n++] = 1;
        ts[..n].Sort();
        for (var i = 0; i + 1 < n; i++)
        {
            var p0 = Vector2.Lerp(a, b, ts[i]);
            var p1 = Vector2.Lerp(a, b, ts[i + 1]);
            p0.X = Math.Clamp(p0.X, 0, w);
            p1.X = Math.Clamp(p1.X, 0, w);
            Edge(acc, stride, h, p0, p1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Edge(float[] a, int stride, int h, Vector2 p0, Vector2 p1)
    {
        if (MathF.Abs(p0.Y - p1.Y) <= 1e-7f)
        {
            return;
        }

        float dir;
        if (p0.Y < p1.Y)
        {
            dir = 1;
        }
        else
        {
            dir = -1;
            (p0, p1) = (p1, p0);
        }

        var dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        var x = p0.X;
        var y0 = (int)MathF.Max(0, p0.Y);
        if (p0.Y < 0)
        {
            x -= p0.Y * dxdy;
        }

        var yEnd = Math.Min(h, (int)MathF.Ceiling(p1.Y));
        for (var y = y0; y < yEnd; y++)
        {
            var ls = y * stride;
            var dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
            var xnext = x + (dxdy * dy);
            var d = dy * dir;
            var (x0, x1) = x < xnext ? (x, xnext) : (xnext, x);
            var x0floor = MathF.Floor(x0);
            var x0i = (int)x0floor;
            var x1ceil = MathF.Ceiling(x1);
            var x1i = (int)x1ceil;
            if (x1i <= x0i + 1)
            {
                var xmf = (0.5f * (x + xnext)) - x0floor;
                a[ls + x0i] += d - (d * xmf);
                a[ls + x0i + 1] += d * xmf;
            }
            else
            {
                var s = 1f / (x1 - x0);
                var x0f = x0 - x0floor;
                var a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                var x1f = x1 - x1ceil + 1;
                var am = 0.5f * s * x1f * x1f;
                a[ls + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    a[ls + x0i + 1] += d * (1 - a0 - am);
                }
                else
                {
                    var a1 = s * (1.5f - x0f);
                    a[ls + x0i + 1] += d * (a1 - a0);
                    for (var xi = x0i + 2; xi < x1i - 1; xi++)
                    {
                        a[ls + xi] += d * s;
                    }

                    var a2 = a1 + ((x1i - x0i - 3) * s);
                    a[ls + x1i - 1] += d * (1 - a2 - am);
                }

                a[ls + x1i] += d * am;
            }

            x = xnext;
        }
    }
}
