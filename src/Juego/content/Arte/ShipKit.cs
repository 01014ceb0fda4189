using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>The colours of one ship or family: hull, shadowed hull, accent, canopy glass, outline and engine glow.</summary>
internal sealed record Palette(Rgba Main, Rgba Dark, Rgba Accent, Rgba Glass, Rgba Rim, Rgba Engine)
{
    public Palette WithAccent(Rgba accent) => this with { Accent = accent };
}

/// <summary>
/// Drawing steps shared by everything built like a machine (ships, bosses, turrets): bevelled plates,
/// canopies, nozzles, guns, lamps, panel lines, and the finishing outline and rim light that every
/// such sprite gets, so all of them read as one game.
/// </summary>
internal sealed class ShipKit
{
    public ShipKit(Canvas canvas, Palette palette)
    {
        C = canvas;
        Pal = palette;
        Body = canvas.NewMask();
    }

    public Canvas C { get; }

    public Palette Pal { get; }

    /// <summary>Everything solid drawn so far: details are clipped to it.</summary>
    public Mask Body { get; }

    /// <summary>One unit-space length that is one pixel wide.</summary>
    public float OnePixel => 1f / C.Frame.PixelsPerUnit;

    /// <summary>The standard metal paint of a colour: lit from the top, darker toward the tail.</summary>
    public static Paint Metal(Rgba colour, float top = 0.85f, float bottom = -0.9f) =>
        Paint.Linear(new Vector2(-0.35f, top), new Vector2(0.35f, bottom), new Gradient(
            (0f, colour.Lighter(0.22f)),
            (0.45f, colour),
            (1f, colour.Darker(0.45f))));

    /// <summary>A bevelled armour plate of the given colour; it joins the body.</summary>
    public Mask Plate(Rgba colour, params Vector2[][] contours) => Plate(colour, 3f, contours);

    public Mask Plate(Rgba colour, float bevelPx, params Vector2[][] contours)
    {
        var m = C.Shape(contours);
        C.FillShaded(m, Metal(colour), bevelPx * C.Frame.PixelsPerUnit / 48f);
        Body.Union(m);
        return m;
    }

    /// <summary>A plate from a ready mask (shapes with holes).</summary>
    public Mask Plate(Rgba colour, float bevelPx, Mask m)
    {
        C.FillShaded(m, Metal(colour), bevelPx * C.Frame.PixelsPerUnit / 48f);
        Body.Union(m);
        return m;
    }

    /// <summary>A plate painted with any paint.</summary>
    public Mask Plate(Paint paint, float bevelPx, params Vector2[][] contours)
    {
        var m = C.Shape(contours);
        C.FillShaded(m, paint, bevelPx * C.Frame.PixelsPerUnit / 48f);
        Body.Union(m);
        return m;
    }

    /// <summary>An inlaid coloured panel, clipped to <paramref name="clip"/> (or the body).</summary>
    public void Inlay(Rgba colour, Mask? clip, params Vector2[][] contours)
    {
        var m = C.Shape(contours).Intersect(clip ?? Body);
        C.FillShaded(m, Metal(colour), 1.2f * C.Frame.PixelsPerUnit / 48f, 0.8f, 0.25f, 0.1f);
    }

    /// <summary>Thin recessed seams across the body.</summary>
    public void Seams(Mask? clip, params (Vector2 A, Vector2 B)[] lines)
    {
        var m = C.NewMask();
        foreach (var (a, b) in lines)
        {
            m.Add(Shapes.Line(a, b, OnePixel * 1.1f, false));
        }

        m.Intersect(clip ?? Body);
        C.Fill(m, Pal.Dark.Darker(0.5f).WithAlpha(0.55f));
        // A one-pixel highlight below each seam makes it read as cut into the plate.
        var lit = C.NewMask();
        foreach (var (a, b) in lines)
        {
            var down = new Vector2(0, -OnePixel);
            lit.Add(Shapes.Line(a + down, b + down, OnePixel * 0.8f, false));
        }

        lit.Intersect(clip ?? Body).Subtract(m);
        C.Fill(lit, Rgba.White.WithAlpha(0.16f));
    }

    /// <summary>Seams running out from the centre like spokes, from radius r0 to r1, the first at the given angle (radians).</summary>
    public void RadialSeams(Mask clip, int count, float r0, float r1, float phase = 0)
    {
        var lines = new (Vector2, Vector2)[count];
        for (var i = 0; i < count; i++)
        {
            var dir = new Vector2(MathF.Cos(phase + (MathF.Tau * i / count)), MathF.Sin(phase + (MathF.Tau * i / count)));
            lines[i] = (dir * r0, dir * r1);
        }

        Seams(clip, lines);
    }

    /// <summary>Overlapping chevron scales down a body: rows of seams dipping to the sides, for snakes and armoured heads.</summary>
    public void ScaleSeams(Mask clip, int rows, float top, float halfWidth, float dip)
    {
        var lines = new List<(Vector2, Vector2)>();
        for (var i = 0; i < rows; i++)
        {
            var y = top - (i * 0.2f);
            lines.Add((new Vector2(-halfWidth, y - dip), new Vector2(0, y)));
            lines.Add((new Vector2(0, y), new Vector2(halfWidth, y - dip)));
        }

        Seams(clip, [.. lines]);
    }

    /// <summary>A canopy: dark frame, glass with a depth gradient and a bright glint.</summary>
    public void Canopy(float cx, float cy, float rx, float ry, float rotationDegrees = 0)
    {
        var frame = C.Shape(Shapes.Ellipse(cx, cy, rx + (2.2f * OnePixel), ry + (2.2f * OnePixel), rotationDegrees));
        C.Fill(frame, Pal.Dark.Darker(0.4f));
        var glass = C.Shape(Shapes.Ellipse(cx, cy, rx, ry, rotationDegrees));
        var ramp = new Gradient(
            (0f, Pal.Glass.Lighter(0.55f)),
            (0.45f, Pal.Glass),
            (1f, Pal.Glass.Darker(0.65f)));
        C.Fill(glass, Paint.RadialElliptic(new Vector2(cx - (rx * 0.35f), cy + (ry * 0.35f)), rx * 1.6f, ry * 1.6f, ramp));
        var glint = C.Shape(Shapes.Ellipse(cx - (rx * 0.35f), cy + (ry * 0.4f), rx * 0.28f, ry * 0.2f, rotationDegrees + 30));
        C.Fill(glint, Rgba.White.WithAlpha(0.75f));
        Body.Union(frame);
    }

    /// <summary>An engine nozzle at (x, y) opening downward, with its inner glow.</summary>
    public void Nozzle(float x, float y, float width, float height)
    {
        var housing = C.Shape(Shapes.Poly(
            x - (width * 0.5f), y + height,
            x + (width * 0.5f), y + height,
            x + (width * 0.62f), y,
            x - (width * 0.62f), y));
        C.FillShaded(housing, Metal(Pal.Dark.Lighter(0.25f).Desaturate(0.5f)), 1.5f);
        Body.Union(housing);
        var mouth = C.Shape(Shapes.Ellipse(x, y + (height * 0.12f), width * 0.48f, height * 0.22f));
        C.Fill(mouth, Paint.Radial(new Vector2(x, y + (height * 0.12f)), width * 0.5f, Pal.Engine.Lighter(0.6f), Pal.Engine));
        C.Glow(mouth, Pal.Engine, width * 0.45f * C.Frame.PixelsPerUnit, 0.9f);
    }

    /// <summary>A gun barrel from (x, y) pointing up over the given length (or turned by the angle, degrees counter-clockwise).</summary>
    public void Gun(float x, float y, float length, float width, float angleDegrees = 0)
    {
        Vector2[] Part(float x0, float y0, float x1, float y1) =>
            Shapes.Move(Shapes.Rect(x0, y0, x1, y1), new Vector2(x, y), angleDegrees);

        var barrel = C.Shape(Part(-width / 2, 0, width / 2, length));
        C.FillShaded(barrel, Metal(Pal.Dark.Lighter(0.35f).Desaturate(0.6f)), 1.2f);
        var tip = C.Shape(Part(-width * 0.65f, length * 0.82f, width * 0.65f, length));
        C.FillShaded(tip, Metal(Pal.Dark.Lighter(0.15f)), 1f);
        var bore = C.Shape(Part(-width * 0.2f, length - OnePixel, width * 0.2f, length));
        C.Fill(bore, Pal.Accent.WithAlpha(0.9f));
        Body.Union(barrel).Union(tip);
    }

    /// <summary>A small glowing light.</summary>
    public void Lamp(float x, float y, float r, Rgba colour, float glow = 1f)
    {
        var dot = C.Shape(Shapes.Circle(x, y, r));
        C.Glow(dot, colour, MathF.Max(1.5f, r * 2.5f * C.Frame.PixelsPerUnit), 0.9f * glow);
        C.Fill(dot, Paint.Radial(new Vector2(x, y), r, colour.Lighter(0.75f), colour));
    }

    /// <summary>
    /// The finishing pass: a thin light outline beneath the silhouette (readable on dark space),
    /// then a rim of light along the upper-left edges.
    /// </summary>
    public PixelImage Finish(float pixelsPerUnit, float outlinePx = 1.2f, float rim = 0.35f)
    {
        C.RimLight(Pal.Rim, 1.4f, rim);
        C.Outline(Pal.Rim.WithAlpha(0.85f), outlinePx);
        return C.ToImage(pixelsPerUnit);
    }
}
