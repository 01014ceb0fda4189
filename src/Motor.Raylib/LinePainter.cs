using System.Numerics;
using Raylib_cs;

namespace Motor.Raylib;

/// <summary>
/// Draws a line renderer as a strip of quads: each point gets a width and colour from how far along the line it is,
/// corners are mitred (capped, so a sharp turn does not spike), and a texture is stretched over the whole length or
/// repeated every world unit. A line without a texture is a solid strip from the atlas's white pixel.
/// </summary>
internal static class LinePainter
{
    /// <summary>A mitred corner is at most this many half-widths from its point.</summary>
    public const float MiterLimit = 2.5f;

    /// <summary>A tiled line stops repeating after this many repeats per segment.</summary>
    public const int MaxTilesPerSegment = 512;

    [ThreadStatic]
    private static Vector2[]? _points;

    [ThreadStatic]
    private static float[]? _along;

    public static void Draw(SpriteAtlas atlas, in WorldView world, LineRenderer line)
    {
        var count = line.PositionCount;
        if (count < 2)
        {
            return;
        }

        var n = line.Loop ? count + 1 : count;
        var points = Buffer(ref _points, n);
        var along = Buffer(ref _along, n);
        for (var i = 0; i < count; i++)
        {
            var w = line.GetWorldPosition(i);
            points[i] = new Vector2(w.X, w.Y);
        }

        if (line.Loop)
        {
            points[count] = points[0];
        }

        var total = 0f;
        along[0] = 0f;
        for (var i = 1; i < n; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
            along[i] = total;
        }

        if (total <= 1e-6f)
        {
            return;
        }

        var textured = line.TextureName is { Length: > 0 } name ? atlas.Find(name) : null;
        var region = textured ?? atlas.White;
        var source = textured is null ? new Rectangle(region.Source.X + 1, region.Source.Y + 1, 2, 2) : region.Source;
        var texture = atlas.PageTexture(region.Page);
        var tile = textured is not null && line.TextureMode == LineTextureMode.Tile;

        Vector2 prevLeft = default, prevRight = default;
        for (var i = 0; i < n; i++)
        {
            var t = along[i] / total;
            var half = line.WidthAt(t) * 0.5f;
            var offset = Offset(points, n, i, line.Loop) * half;
            var left = world.ToView(points[i] + offset);
            var right = world.ToView(points[i] - offset);
            if (i > 0)
            {
                var t0 = along[i - 1] / total;
                var c0 = Paint.ToRaylib(line.ColorAt(t0));
                var c1 = Paint.ToRaylib(line.ColorAt(t));
                if (textured is null)
                {
                    Strip(texture, source, prevLeft, prevRight, left, right, 0f, 1f, c0, c1);
                }
                else
                {
                    // Distance along the line in texture repeats: per world unit when tiled, over the whole line when stretched.
                    var d0 = tile ? along[i - 1] : t0;
                    var d1 = tile ? along[i] : t;
                    TiledSegment(texture, source, prevLeft, prevRight, left, right, d0 * line.TextureScale.X, d1 * line.TextureScale.X, c0, c1);
                }
            }

            prevLeft = left;
            prevRight = right;
        }
    }

    /// <summary>The sideways direction at point i, lengthened at a corner so both edges stay parallel to their segments.</summary>
    private static Vector2 Offset(Vector2[] p, int n, int i, bool loop)
    {
        Vector2 before, after;
        if (i == 0)
        {
            after = Dir(p[0], p[1]);
            before = loop ? Dir(p[n - 2], p[0]) : after;
        }
        else if (i == n - 1)
        {
            before = Dir(p[n - 2], p[n - 1]);
            after = loop ? Dir(p[0], p[1]) : before;
        }
        else
        {
            before = Dir(p[i - 1], p[i]);
            after = Dir(p[i], p[i + 1]);
        }

        var normalBefore = new Vector2(-before.Y, before.X);
        var normalAfter = new Vector2(-after.Y, after.X);
        var miter = normalBefore + normalAfter;
        if (miter.LengthSquared() < 1e-8f)
        {
            return normalAfter;
        }

        miter = Vector2.Normalize(miter);
        var cos = Vector2.Dot(miter, normalAfter);
        return miter / MathF.Max(cos, 1f / MiterLimit);
    }

    private static Vector2 Dir(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitX;
    }

    /// <summary>
    /// One quad showing u0..u1 of the region along it (fractions, clamped to 0..1: an atlas region cannot wrap, which
    /// is why tiled lines are cut per repeat). The texture spans the line's width once.
    /// </summary>
    private static void Strip(Texture2D texture, Rectangle source, Vector2 l0, Vector2 r0, Vector2 l1, Vector2 r1, float u0, float u1, Raylib_cs.Color c0, Raylib_cs.Color c1)
    {
        u0 = Math.Clamp(u0, 0f, 1f);
        u1 = Math.Clamp(u1, 0f, 1f);
        float w = texture.Width, h = texture.Height;
        var uv = new Vector4(
            (source.X + (source.Width * u0)) / w,
            source.Y / h,
            (source.X + (source.Width * u1)) / w,
            (source.Y + source.Height) / h);

        // The strip runs left (l) to right (r) across the line and from point 0 to point 1 along it, which is the
        // texture's x: the quad's "left edge" is the start of the segment.
        Paint.Emit(texture, l0, l1, r1, r0, uv, c0, c1);
    }

    /// <summary>A segment cut at every whole repeat of the texture, so each piece maps into the region once.</summary>
    private static void TiledSegment(Texture2D texture, Rectangle source, Vector2 l0, Vector2 r0, Vector2 l1, Vector2 r1, float d0, float d1, Raylib_cs.Color c0, Raylib_cs.Color c1)
    {
        var length = d1 - d0;
        if (length <= 1e-6f)
        {
            return;
        }

        var start = d0;
        var pieces = 0;
        while (start < d1 - 1e-5f && pieces++ < MaxTilesPerSegment)
        {
            var end = MathF.Min(d1, MathF.Floor(start + 1e-5f) + 1f);
            var a = (start - d0) / length;
            var b = (end - d0) / length;
            var u0 = start - MathF.Floor(start + 1e-5f);
            var u1 = u0 + (end - start);
            Strip(
                texture,
                source,
                Vector2.Lerp(l0, l1, a),
                Vector2.Lerp(r0, r1, a),
                Vector2.Lerp(l0, l1, b),
                Vector2.Lerp(r0, r1, b),
                u0,
                u1,
                Lerp(c0, c1, a),
                Lerp(c0, c1, b));
            start = end;
        }
    }

    private static Raylib_cs.Color Lerp(Raylib_cs.Color a, Raylib_cs.Color b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)),
        (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)),
        (byte)(a.A + ((b.A - a.A) * t)));

    private static T[] Buffer<T>(ref T[]? buffer, int n)
    {
        if (buffer is null || buffer.Length < n)
        {
            buffer = new T[Math.Max(n, 16)];
        }

        return buffer;
    }
}
