using System.Numerics;
using Raylib_cs;

namespace Motor.Raylib;

/// <summary>
/// Radial fills of UI images (cooldown dials, round gauges): the filled share is a fan swept from an edge or corner.
/// Radial 360 turns about the centre starting at the bottom, right, top or left; radial 180 about the middle of that
/// edge; radial 90 about the bottom-left, top-left, top-right or bottom-right corner. The fan is drawn as triangles
/// whose texture coordinates follow their positions, so the picture is cut, not squeezed.
/// </summary>
internal static class RadialFill
{
    /// <summary>Triangles per full turn; a gauge needs no more to look round.</summary>
    public const int StepsPerTurn = 64;

    public static void Draw(ViewContext view, in UIPainter.Mapper mapper, in UIDrawItem item, AtlasRegion region, LayoutRect rect, Image image, Raylib_cs.Color color)
    {
        var (centre, startDegrees, spanDegrees) = Sweep(image.FillMethod, image.FillOrigin & 3);
        var sweep = spanDegrees * image.FillAmount;
        if (sweep <= 0.01f)
        {
            return;
        }

        // Angles count counter-clockwise; a clockwise fill turns the other way.
        var direction = image.FillClockwise ? -1f : 1f;
        var steps = Math.Max(2, (int)MathF.Ceiling(sweep / 360f * StepsPerTurn));
        var texture = view.Atlas.PageTexture(region.Page);
        var m = item.ToScreen;
        var c = LocalPoint(rect, centre);
        var cuv = centre;
        var prev = Edge(rect, centre, startDegrees);
        for (var i = 1; i <= steps; i++)
        {
            var angle = startDegrees + (direction * sweep * i / steps);
            var next = Edge(rect, centre, angle);
            Triangle(texture, region.Source, mapper, m, c, cuv, LocalPoint(rect, prev), prev, LocalPoint(rect, next), next, color);
            prev = next;
        }
    }

    /// <summary>Centre (fractions of the rectangle), start angle (degrees, 0 = +x, counter-clockwise) and span of a fill.</summary>
    private static (Vector2 Centre, float Start, float Span) Sweep(FillMethod method, int origin) => method switch
    {
        FillMethod.Radial90 => origin switch
        {
            0 => (new Vector2(0f, 0f), 90f, 90f),
            1 => (new Vector2(0f, 1f), 0f, 90f),
            2 => (new Vector2(1f, 1f), 270f, 90f),
            _ => (new Vector2(1f, 0f), 180f, 90f),
        },
        FillMethod.Radial180 => origin switch
        {
            0 => (new Vector2(0.5f, 0f), 180f, 180f),
            1 => (new Vector2(0f, 0.5f), 90f, 180f),
            2 => (new Vector2(0.5f, 1f), 0f, 180f),
            _ => (new Vector2(1f, 0.5f), 270f, 180f),
        },
        _ => origin switch
        {
            0 => (new Vector2(0.5f, 0.5f), 270f, 360f),
            1 => (new Vector2(0.5f, 0.5f), 0f, 360f),
            2 => (new Vector2(0.5f, 0.5f), 90f, 360f),
            _ => (new Vector2(0.5f, 0.5f), 180f, 360f),
        },
    };

    /// <summary>Where a ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the unit square, as fractions.</summary>
    private static Vector2 Edge(LayoutRect rect, Vector2 centre, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));

        // Work in the rectangle's own units so a wide gauge sweeps evenly, then go back to fractions.
        var w = MathF.Max(rect.Width, 1e-3f);
        var h = MathF.Max(rect.Height, 1e-3f);
        var origin = new Vector2(centre.X * w, centre.Y * h);
        var dir = new Vector2(cos, sin);
        var t = float.MaxValue;
        if (dir.X > 1e-6f)
        {
            t = MathF.Min(t, (w - origin.X) / dir.X);
        }
        else if (dir.X < -1e-6f)
        {
            t = MathF.Min(t, -origin.X / dir.X);
        }

        if (dir.Y > 1e-6f)
        {
            t = MathF.Min(t, (h - origin.Y) / dir.Y);
        }
        else if (dir.Y < -1e-6f)
        {
            t = MathF.Min(t, -origin.Y / dir.Y);
        }

        var hit = origin + (dir * MathF.Max(0f, t));
        return new Vector2(Math.Clamp(hit.X / w, 0f, 1f), Math.Clamp(hit.Y / h, 0f, 1f));
    }

    private static Vector2 LocalPoint(LayoutRect rect, Vector2 fraction) => rect.PointAt(fraction);

    private static void Triangle(Texture2D texture, Rectangle source, in UIPainter.Mapper mapper, in Matrix3x2 m, Vector2 a, Vector2 auv, Vector2 b, Vector2 buv, Vector2 c, Vector2 cuv, Raylib_cs.Color color)
    {
        var pa = mapper.Map(Vector2.Transform(a, m));
        var pb = mapper.Map(Vector2.Transform(b, m));
        var pc = mapper.Map(Vector2.Transform(c, m));
        float tw = texture.Width, th = texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);

        // A quad with its last corner repeated is a triangle, and stays in the same batch as the sprites' quads.
        Vertex(pa, auv);
        Vertex(pb, buv);
        Vertex(pc, cuv);
        Vertex(pc, cuv);
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p, Vector2 uv)
        {
            Rlgl.TexCoord2f((source.X + (source.Width * uv.X)) / tw, (source.Y + (source.Height * (1f - uv.Y))) / th);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }
}
