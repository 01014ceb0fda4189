using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// Interface pieces ("UI/…") and the ability badges ("Iconos/…"). Panels and bars are meant to be
/// drawn as nine slices (see <see cref="PixelImage.SliceBorder"/>). Glyph icons are white on
/// transparent, with a soft shadow, so the interface can tint them.
/// </summary>
internal static class UiArt
{
    private static readonly Rgba Cyan = Rgba.Hex(0x4FE3FF);
    private static readonly Rgba Navy = Rgba.Hex(0x0E1A34);

    /// <summary>A rounded button in the given colour, lit along its top edge; nine-slice border 20 px.</summary>
    public static PixelImage Button(Rgba colour, bool pressed)
    {
        var c = new Canvas(128, 64) { Frame = new Frame(64, 32, 32) };
        var shape = c.Shape(Shapes.RoundRect(-1.9f, -0.88f, 1.9f, 0.88f, 0.42f));
        var top = pressed ? colour.Darker(0.35f) : colour.Lighter(0.15f);
        var bottom = pressed ? colour.Darker(0.15f) : colour.Darker(0.4f);
        c.FillShaded(shape, Paint.Vertical(0.9f, -0.9f, top, bottom), 3f, pressed ? -0.6f : 1f, 0.3f, 0.15f);
        var rim = shape.InnerEdge(1.5f, 1.6f);
        c.Fill(rim, colour.Lighter(0.6f), pressed ? 0.4f : 0.9f);
        if (!pressed)
        {
            var shine = c.Shape(Shapes.RoundRect(-1.7f, 0.2f, 1.7f, 0.7f, 0.25f));
            c.Fill(shine, Paint.Vertical(0.7f, 0.2f, Rgba.White.WithAlpha(0.3f), Rgba.White.WithAlpha(0.02f)));
        }

        c.Outline(Rgba.Hex(0x050A14).WithAlpha(0.8f), 1.2f);
        var img = c.ToImage(64f);
        img.SliceBorder = 20;
        return img;
    }

    /// <summary>
    /// A dark, opaque panel with a lit border and notched corners; nine-slice border 40 px. Opaque, so a panel opened
    /// over another hides what is beneath it; a translucent use (a HUD box) says so with its colour's alpha.
    /// </summary>
    public static PixelImage Panel() => Framed(filled: true);

    /// <summary>The panel's lit border and corners alone in white (tint it), clear inside (a window onto what lies
    /// behind); nine-slice border 40 px.</summary>
    public static PixelImage Frame() => Framed(filled: false);

    private static PixelImage Framed(bool filled)
    {
        var lit = filled ? Cyan : Rgba.White;
        var c = new Canvas(256, 256);
        var outline = Shapes.Poly(-0.95f, 0.8f, -0.8f, 0.95f, 0.95f, 0.95f, 0.95f, -0.8f, 0.8f, -0.95f, -0.95f, -0.95f);
        var body = c.Shape(outline);
        if (filled)
        {
            c.Fill(body, Paint.Vertical(1, -1, Navy.Lighter(0.06f), Navy.Darker(0.4f)));
        }

        var border = body.Clone().Subtract(c.Shape(Shapes.Poly(-0.93f, 0.79f, -0.79f, 0.93f, 0.93f, 0.93f, 0.93f, -0.79f, 0.79f, -0.93f, -0.93f, -0.93f)));
        c.Glow(border, lit, 4f, 0.6f);
        c.Fill(border, lit.Lighter(0.3f));
        var corners = c.Shape(Shapes.Poly(-0.9f, 0.55f, -0.9f, 0.78f, -0.78f, 0.9f, -0.55f, 0.9f, -0.55f, 0.86f, -0.76f, 0.86f, -0.86f, 0.76f, -0.86f, 0.55f),
            Shapes.Poly(0.9f, -0.55f, 0.9f, -0.78f, 0.78f, -0.9f, 0.55f, -0.9f, 0.55f, -0.86f, 0.76f, -0.86f, 0.86f, -0.76f, 0.86f, -0.55f));
        c.Fill(corners, lit, 0.9f);
        var img = c.ToImage(64f);
        img.SliceBorder = 40;
        return img;
    }

    /// <summary>A slider's groove (dark) or its fill (lit); nine-slice border 14 px.</summary>
    public static PixelImage SliderBar(bool fill, Rgba colour)
    {
        var c = new Canvas(256, 32) { Frame = new Frame(128, 16, 16) };
        var bar = c.Shape(Shapes.RoundRect(-7.6f, -0.55f, 7.6f, 0.55f, 0.55f));
        if (fill)
        {
            c.Glow(bar, colour, 3f, 0.6f);
            c.Fill(bar, Paint.Vertical(0.55f, -0.55f, colour.Lighter(0.5f), colour.Darker(0.2f)));
            var shine = c.Shape(Shapes.RoundRect(-7.3f, 0.05f, 7.3f, 0.35f, 0.15f));
            c.Fill(shine, Rgba.White, 0.35f);
        }
        else
        {
            c.FillShaded(bar, Paint.Vertical(0.55f, -0.55f, Rgba.Hex(0x050A14), Navy.Lighter(0.1f)), 2f, -1f, 0.1f);
            c.Outline(Rgba.Hex(0x6A8AB0).WithAlpha(0.7f), 1f);
        }

        var img = c.ToImage(64f);
        img.SliceBorder = 14;
        return img;
    }

    /// <summary>A round slider knob (also used as the joystick handle at a larger size).</summary>
    public static PixelImage Knob(int size, Rgba colour)
    {
        var c = new Canvas(size, size);
        var k = new ShipKit(c, new Palette(Rgba.Hex(0xE8EEF6), Rgba.Hex(0x3E4C62), colour, colour, Rgba.White, colour));
        var ring = k.Plate(Rgba.Hex(0xDDE4EE), 3f, Shapes.Circle(0, 0, 0.82f));
        c.FillShaded(c.Shape(Shapes.Circle(0, 0, 0.5f)), ShipKit.Metal(colour), 2f, -0.7f);
        k.Lamp(0, 0, 0.18f, colour.Lighter(0.3f));
        k.Seams(ring, (new(-0.82f, 0), new(-0.55f, 0)), (new(0.55f, 0), new(0.82f, 0)));
        return k.Finish(64f, 1.2f);
    }

    /// <summary>The floating stick's base: a clear ring with direction ticks.</summary>
    public static PixelImage JoystickBase()
    {
        var c = new Canvas(256, 256);
        var disc = c.Shape(Shapes.Circle(0, 0, 0.95f));
        c.Fill(disc, Paint.Radial(Vector2.Zero, 0.95f, new Gradient((0f, Navy.WithAlpha(0.15f)), (0.85f, Navy.WithAlpha(0.3f)), (1f, Cyan.WithAlpha(0.35f)))));
        var ring = c.Shape(Shapes.Circle(0, 0, 0.95f)).Cut(Shapes.Circle(0, 0, 0.9f));
        c.Glow(ring, Cyan, 4f, 0.5f);
        c.Fill(ring, Cyan.Lighter(0.4f), 0.8f);
        var ticks = c.NewMask();
        for (var i = 0; i < 4; i++)
        {
            ticks.Add(Shapes.Move(Shapes.Poly(-0.1f, 0.68f, 0.1f, 0.68f, 0, 0.82f), Vector2.Zero, 90f * i));
        }

        c.Fill(ticks, Cyan.Lighter(0.3f), 0.8f);
        return c.ToImage(100f);
    }

    /// <summary>A health or progress bar: its dark frame, or its fill in the given colour; nine-slice border 6 px.</summary>
    public static PixelImage Bar(bool fill, Rgba colour)
    {
        var c = BarCanvas(out var bar);
        if (fill)
        {
            c.Fill(bar, Paint.Vertical(0.7f, -0.7f, colour.Lighter(0.45f), colour.Darker(0.25f)));
        }
        else
        {
            c.Fill(bar, Rgba.Hex(0x0A0E18).WithAlpha(0.85f));
            c.Outline(Rgba.Hex(0xC8D4E8).WithAlpha(0.8f), 1f);
        }

        return BarImage(c);
    }

    /// <summary>
    /// A bar's border alone, clear inside, for a fill that carries its frame over it (an enemy's health bar): the fill
    /// shows through, and the dark rim keeps the bar readable over a bright sky. Same size and border as <see cref="Bar"/>.
    /// </summary>
    public static PixelImage BarFrame()
    {
        var c = BarCanvas(out var outer);
        var rim = outer.Clone().Subtract(c.Shape(Shapes.RoundRect(-7.45f, -0.45f, 7.45f, 0.45f, 0.3f)));
        c.Fill(rim, Rgba.Hex(0xC8D4E8).WithAlpha(0.9f));
        c.Outline(Rgba.Hex(0x0A0E18).WithAlpha(0.8f), 1f);
        return BarImage(c);
    }

    /// <summary>A bar's canvas and its rounded outline, shared by the bar's frame, background and fill so they line up.</summary>
    private static Canvas BarCanvas(out Mask bar)
    {
        var c = new Canvas(128, 16) { Frame = new Frame(64, 8, 8) };
        bar = c.Shape(Shapes.RoundRect(-7.7f, -0.7f, 7.7f, 0.7f, 0.5f));
        return c;
    }

    private static PixelImage BarImage(Canvas c)
    {
        var img = c.ToImage(64f);
        img.SliceBorder = 6;
        return img;
    }

    /// <summary>The level-won star, filled (gold, shining) or empty (dark slot).</summary>
    public static PixelImage Star(bool filled)
    {
        var c = new Canvas(128, 128);
        var star = c.Shape(Shapes.Smooth(Shapes.Star(0, -0.04f, 5, 0.92f, 0.42f), 1, 0.12f));
        if (filled)
        {
            var gold = Rgba.Hex(0xFFC83C);
            c.Glow(star, gold, 8f, 0.6f);
            c.FillShaded(star, Paint.Vertical(0.9f, -0.9f, Rgba.Hex(0xFFF0A0), Rgba.Hex(0xE8901A)), 6f, 1.2f, 0.6f);
            var inner = c.Shape(Shapes.Star(0, -0.04f, 5, 0.5f, 0.24f));
            c.Fill(inner, Rgba.White, 0.25f, Blend.Add);
            c.Outline(Rgba.Hex(0x7A4A0C), 2f);
        }
        else
        {
            c.FillShaded(star, Paint.Vertical(0.9f, -0.9f, Rgba.Hex(0x1A2236), Rgba.Hex(0x0A0E18)), 5f, -1f, 0.1f);
            c.Outline(Rgba.Hex(0x6A7A98), 2f);
        }

        return c.ToImage(100f);
    }

    /// <summary>A white glyph on transparent with a soft shadow (icons for buttons).</summary>
    public static PixelImage Glyph(string glyph, int size = 96)
    {
        var c = new Canvas(size, size);
        var m = Glyphs.Mask(c, glyph);
        var shadow = m.Blurred(3f);
        var offset = c.NewMask();
        var shift = Math.Max(1, size / 48);
        for (var y = 0; y < c.H; y++)
        {
            for (var x = 0; x < c.W; x++)
            {
                var sy = y - shift;
                offset.A[(y * c.W) + x] = sy >= 0 ? shadow.A[(sy * c.W) + x] : 0;
            }
        }

        c.Fill(offset, Rgba.Hex(0x050A14), 0.7f);
        c.FillShaded(m, Paint.Vertical(1, -1, Rgba.White, Rgba.Hex(0xD8E2F0)), 2f, 0.6f, 0.2f, 0.05f);
        return c.ToImage(size);
    }

    /// <summary>The lock shown on items not yet owned: a gold padlock.</summary>
    public static PixelImage Lock()
    {
        var gold = Rgba.Hex(0xE8B840);
        var k = new ShipKit(new Canvas(96, 96), new Palette(gold, Rgba.Hex(0x5A3A0C), gold, gold, Rgba.Hex(0xFFF0C0), gold));
        k.Plate(Rgba.Hex(0xC8D0DC), 2f, k.C.Shape(Shapes.Arc(0, 0.1f, 0.32f, 0.48f, 0, 180)).Union(k.C.Shape(Shapes.Rect(-0.48f, -0.05f, -0.32f, 0.12f), Shapes.Rect(0.32f, -0.05f, 0.48f, 0.12f))));
        var body = k.Plate(gold, 3f, Shapes.RoundRect(-0.62f, -0.85f, 0.62f, 0.05f, 0.14f));
        var hole = k.C.Shape(Shapes.Circle(0, -0.32f, 0.12f), Shapes.Rect(-0.05f, -0.6f, 0.05f, -0.35f));
        k.C.Fill(hole, Rgba.Hex(0x3A2408));
        k.Seams(body, (new(-0.62f, -0.1f), new(0.62f, -0.1f)));
        return k.Finish(96f, 1.5f, 0.4f);
    }

    /// <summary>
    /// An ability badge: a metal ring around a coloured disc with a white glyph. The "multidisparo"
    /// ability lays a mine, so its badge shows one.
    /// </summary>
    public static PixelImage Badge(string glyph, Rgba colour)
    {
        var c = new Canvas(128, 128);
        var k = new ShipKit(c, new Palette(Rgba.Hex(0xC8D0DC), Rgba.Hex(0x2A3040), colour, colour, Rgba.White, colour));
        k.Plate(Rgba.Hex(0xB8C2D0), 3f, Shapes.Circle(0, 0, 0.95f));
        var disc = c.Shape(Shapes.Circle(0, 0, 0.8f));
        c.Fill(disc, Paint.Radial(new Vector2(-0.25f, 0.3f), 1.2f, colour.Lighter(0.35f), colour.Darker(0.55f)));
        var m = Glyphs.Mask(c, glyph, 0.62f);
        c.Glow(m, colour.Lighter(0.5f), 4f, 0.7f);
        c.FillShaded(m, Paint.Vertical(1, -1, Rgba.White, Rgba.Hex(0xE0E8F4)), 2f, 0.6f, 0.2f, 0.05f);
        var shine = c.Shape(Shapes.Ellipse(-0.2f, 0.45f, 0.5f, 0.22f, 20)).Intersect(disc);
        c.Fill(shine, Rgba.White, 0.18f);
        return k.Finish(100f, 1.5f, 0.3f);
    }
}
