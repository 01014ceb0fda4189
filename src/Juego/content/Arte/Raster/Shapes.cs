using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// Builders of closed outlines (contours) in the art's unit space: x to the right, y UP,
/// a sprite's main body spanning roughly -1..1. <see cref="Frame"/> maps them to pixels.
/// </summary>
internal static class Shapes
{
    /// <summary>A polygon from x, y pairs.</summary>
    public static Vector2[] Poly(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }

    /// <summary>
    /// A left-right symmetric polygon from its right half: x, y pairs listed from the top of the axis,
    /// down the right side, to the bottom. Points with x = 0 are used once.
    /// </summary>
    public static Vector2[] Sym(params float[] rightHalfXY)
    {
        var half = Poly(rightHalfXY);
        var all = new List<Vector2>(half.Length * 2);
        all.AddRange(half);
        for (var i = half.Length - 1; i >= 0; i--)
        {
            if (MathF.Abs(half[i].X) < 1e-6f)
            {
                continue;
            }

            all.Add(half[i] with { X = -half[i].X });
        }

        return [.. all];
    }

    /// <summary>The contour mirrored across the vertical axis (a left wing from a right wing).</summary>
    public static Vector2[] MirrorX(Vector2[] contour)
    {
        var m = new Vector2[contour.Length];
        for (var i = 0; i < m.Length; i++)
        {
            m[i] = contour[contour.Length - 1 - i] with { X = -contour[contour.Length - 1 - i].X };
        }

        return m;
    }

    /// <summary>Scaled about the origin, rotated (degrees, counter-clockwise) and moved.</summary>
    public static Vector2[] Move(Vector2[] contour, Vector2 offset, float rotationDegrees = 0, float scale = 1)
    {
        var (s, c) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        var m = new Vector2[contour.Length];
        for (var i = 0; i < m.Length; i++)
        {
            var p = contour[i] * scale;
            m[i] = new Vector2((p.X * c) - (p.Y * s), (p.X * s) + (p.Y * c)) + offset;
        }

        return m;
    }

    /// <summary>Scaled separately on each axis about the origin.</summary>
    public static Vector2[] Stretch(Vector2[] contour, float sx, float sy)
    {
        var m = new Vector2[contour.Length];
        for (var i = 0; i < m.Length; i++)
        {
            m[i] = new Vector2(contour[i].X * sx, contour[i].Y * sy);
        }

        return m;
    }

    public static Vector2[] Ellipse(float cx, float cy, float rx, float ry, float rotationDegrees = 0, int segments = 0)
    {
        var n = segments > 0 ? segments : Math.Clamp((int)(MathF.Max(rx, ry) * 96), 24, 160);
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / n);
            pts[i] = new Vector2(c * rx, s * ry);
        }

        return Move(pts, new Vector2(cx, cy), rotationDegrees);
    }

    public static Vector2[] Circle(float cx, float cy, float r, int segments = 0) => Ellipse(cx, cy, r, r, 0, segments);

    /// <summary>A regular polygon; the first corner points up when rotation is 0.</summary>
    public static Vector2[] Regular(float cx, float cy, int sides, float r, float rotationDegrees = 0)
    {
        var pts = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (MathF.PI / 2) + (MathF.Tau * i / sides) + (rotationDegrees * MathF.PI / 180f);
            pts[i] = new Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return pts;
    }

    /// <summary>A star with <paramref name="points"/> tips; the first tip points up when rotation is 0.</summary>
    public static Vector2[] Star(float cx, float cy, int points, float outer, float inner, float rotationDegrees = 0)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (MathF.PI / 2) + (MathF.PI * i / points) + (rotationDegrees * MathF.PI / 180f);
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return pts;
    }

    public static Vector2[] Rect(float x0, float y0, float x1, float y1) => Poly(x0, y0, x1, y0, x1, y1, x0, y1);

    /// <summary>A rectangle with rounded corners of radius r.</summary>
    public static Vector2[] RoundRect(float x0, float y0, float x1, float y1, float r, int cornerSegments = 6)
    {
        r = MathF.Min(r, MathF.Min(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) / 2);
        var pts = new List<Vector2>();
        void Corner(float cx, float cy, float startDeg)
        {
            for (var i = 0; i <= cornerSegments; i++)
            {
                var a = (startDeg + (90f * i / cornerSegments)) * MathF.PI / 180f;
                pts.Add(new Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r)));
            }
        }

        Corner(x1 - r, y0 + r, 270);
        Corner(x1 - r, y1 - r, 0);
        Corner(x0 + r, y1 - r, 90);
        Corner(x0 + r, y0 + r, 180);
        return [.. pts];
    }

    /// <summary>A thick line from a to b; round caps when asked.</summary>
    public static Vector2[] Line(Vector2 a, Vector2 b, float width, bool roundCaps = true)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-6f)
        {
            return Circle(a.X, a.Y, width / 2);
        }

        var n = new Vector2(-d.Y, d.X) / len * (width / 2);
        if (!roundCaps)
        {
            return [a + n, a - n, b - n, b + n];
        }

        const int capSegments = 8;
        var pts = new List<Vector2>();
        var baseAngle = MathF.Atan2(n.Y, n.X);
        for (var i = 0; i <= capSegments; i++)
        {
            var t = baseAngle + (MathF.PI * i / capSegments);
            pts.Add(a + (new Vector2(MathF.Cos(t), MathF.Sin(t)) * (width / 2)));
        }

        for (var i = 0; i <= capSegments; i++)
        {
            var t = baseAngle + MathF.PI + (MathF.PI * i / capSegments);
            pts.Add(b + (new Vector2(MathF.Cos(t), MathF.Sin(t)) * (width / 2)));
        }

        return [.. pts];
    }

    public static Vector2[] Line(float x0, float y0, float x1, float y1, float width, bool roundCaps = true) =>
        Line(new Vector2(x0, y0), new Vector2(x1, y1), width, roundCaps);

    /// <summary>
    /// A band between two radii from angle a0 to a1 (degrees, 0 = right, counter-clockwise): arcs,
    /// crescents and ring pieces.
    /// </summary>
    public static Vector2[] Arc(float cx, float cy, float innerR, float outerR, float a0Degrees, float a1Degrees, int segments = 0)
    {
        var n = segments > 0 ? segments : Math.Clamp((int)(MathF.Abs(a1Degrees - a0Degrees) / 4), 6, 120);
        var pts = new Vector2[(n + 1) * 2];
        for (var i = 0; i <= n; i++)
        {
            var a = (a0Degrees + ((a1Degrees - a0Degrees) * i / n)) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + (MathF.Cos(a) * outerR), cy + (MathF.Sin(a) * outerR));
            pts[(2 * n) + 1 - i] = new Vector2(cx + (MathF.Cos(a) * innerR), cy + (MathF.Sin(a) * innerR));
        }

        return pts;
    }

    /// <summary>Rounds a polygon's corners by corner cutting (Chaikin), keeping it closed.</summary>
    public static Vector2[] Smooth(Vector2[] contour, int passes = 2, float cut = 0.25f)
    {
        var pts = contour;
        for (var p = 0; p < passes; p++)
        {
            var next = new Vector2[pts.Length * 2];
            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                next[2 * i] = Vector2.Lerp(a, b, cut);
                next[(2 * i) + 1] = Vector2.Lerp(a, b, 1 - cut);
            }

            pts = next;
        }

        return pts;
    }

    /// <summary>
    /// Curved blades around the centre (saws, shuriken): each runs from <paramref name="rootA"/> out along
    /// a curve through <paramref name="bulge"/> to <paramref name="tip"/>, and back through
    /// <paramref name="hollow"/> to <paramref name="rootB"/>; the copies are spread evenly around.
    /// </summary>
    public static Vector2[][] Blades(int count, Vector2 rootA, Vector2 bulge, Vector2 tip, Vector2 hollow, Vector2 rootB)
    {
        var blade = new List<Vector2> { rootA };
        blade.AddRange(Quad(rootA, bulge, tip));
        blade.AddRange(Quad(tip, hollow, rootB));
        var outline = blade.ToArray();
        var all = new Vector2[count][];
        for (var i = 0; i < count; i++)
        {
            all[i] = Move(outline, Vector2.Zero, 360f * i / count);
        }

        return all;
    }

    /// <summary>Points of a quadratic Bézier from a through control c to b (a excluded, b included).</summary>
    public static IEnumerable<Vector2> Quad(Vector2 a, Vector2 c, Vector2 b, int steps = 10)
    {
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            yield return (u * u * a) + (2 * u * t * c) + (t * t * b);
        }
    }
}
