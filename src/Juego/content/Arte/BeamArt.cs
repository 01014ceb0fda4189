using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// Beams, lasers, waves and the player's secondary-weapon pieces. Beams lie along x and repeat
/// seamlessly in x (stretch or tile them along the beam, scale y for thickness).
/// </summary>
internal static class BeamArt
{
    /// <summary>A laser beam tile: white core, coloured body and halo; a faint ripple repeats once per tile.</summary>
    public static PixelImage Laser(Rgba colour, int height, float coreShare, float ripple)
    {
        const int w = 64;
        var c = new Canvas(w, height) { Frame = Frame.Pixels };
        var mid = height / 2f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var wave = 1 + (ripple * MathF.Sin(MathF.Tau * x / w * 2) * 0.5f) + (ripple * 0.5f * MathF.Sin((MathF.Tau * x / w * 5) + 1));
                var d = MathF.Abs(y + 0.5f - mid) / (mid * wave);
                var core = Math.Clamp((coreShare - d) / (coreShare * 0.5f), 0, 1);
                var body = Math.Clamp((0.5f - d) / 0.25f, 0, 1);
                var halo = MathF.Max(0, 1 - d) * MathF.Max(0, 1 - d) * 0.6f;
                var col = colour.Lerp(Rgba.White, core);
                c.Set(x, y, col.WithAlpha(MathF.Max(core, MathF.Max(body * 0.9f, halo))));
            }
        }

        return c.ToImage(64f);
    }

    /// <summary>The warning line drawn before a laser fires: thin, dim and dashed (two dashes per tile).</summary>
    public static PixelImage LaserWarning(Rgba colour)
    {
        const int w = 64;
        const int h = 16;
        var c = new Canvas(w, h) { Frame = Frame.Pixels };
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var dash = (x % 32) < 20 ? 1f : 0.15f;
                var d = MathF.Abs(y + 0.5f - (h / 2f)) / (h / 2f);
                var a = (Math.Clamp((0.2f - d) / 0.1f, 0, 1) * 0.9f) + (MathF.Max(0, 1 - d) * 0.25f);
                c.Set(x, y, colour.Lighter(0.3f).WithAlpha(a * dash));
            }
        }

        return c.ToImage(64f);
    }

    /// <summary>A laser wall tile: bright edges, a white-hot core and a dense energy field with scan lines, tileable in x; faint but readable at a quarter of its alpha.</summary>
    public static PixelImage LaserWall(Rgba colour)
    {
        const int w = 64;
        const int h = 64;
        var c = new Canvas(w, h) { Frame = Frame.Pixels };
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var v = (y + 0.5f) / h;
                var edge = MathF.Max(Edge(v), Edge(1 - v));
                var core = Math.Clamp(1 - (MathF.Abs(v - 0.5f) / 0.16f), 0, 1);
                var scan = 0.55f + (0.15f * MathF.Sin((MathF.Tau * (y + (x * 0.25f)) / 8f) + 0.3f)) + (0.12f * Noise.Fbm(x / 8f, y / 8f, 3, 2, 8));
                var col = colour.Lerp(Rgba.White, MathF.Max(edge * 0.8f, core * core * 0.9f));
                c.Set(x, y, col.WithAlpha(Math.Clamp(MathF.Max(edge, MathF.Max(scan, core)), 0, 1)));
            }
        }

        return c.ToImage(64f);

        static float Edge(float v) => Math.Clamp(1 - (v / 0.12f), 0, 1);
    }

    /// <summary>
    /// <paramref name="image"/> turned on its side (rows become columns), for a beam or wall that must run along y
    /// in its own object's space: the laser walls that a launcher stands upright or lays across by turning them.
    /// </summary>
    public static PixelImage Upright(PixelImage image)
    {
        var turned = new PixelImage(image.Height, image.Width, image.PixelsPerUnit);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                Buffer.BlockCopy(image.Rgba, ((y * image.Width) + x) * 4, turned.Rgba, ((x * turned.Width) + y) * 4, 4);
            }
        }

        return turned;
    }

    /// <summary>The lightning beam of the third secondary weapon: a jagged bolt, tileable in x (2 units per tile).</summary>
    public static PixelImage Lightning(Rgba colour)
    {
        const int w = 128;
        const int h = 40;
        var c = new Canvas(w, h) { Frame = Frame.Pixels };
        var rng = new Rng(0x7E57UL);
        var bolt = c.NewMask();
        var branch = c.NewMask();
        var prev = new Vector2(0, h / 2f);
        const int steps = 10;
        for (var i = 1; i <= steps; i++)
        {
            var next = new Vector2(w * i / (float)steps, i == steps ? h / 2f : (h / 2f) + rng.Range(-11f, 11f));
            bolt.Add(Shapes.Line(prev, next, 2.4f));
            if (i % 3 == 1)
            {
                var end = next + new Vector2(rng.Range(4, 12), rng.Range(-10, 10));
                branch.Add(Shapes.Line(next, end, 1.2f));
            }

            prev = next;
        }

        var halo = bolt.Clone().Union(branch);
        Filters.Blur(halo.A, w, h, 6f, wrap: true);
        c.Fill(halo, colour, 1f, Blend.Add);
        c.Fill(branch, colour.Lighter(0.5f), 0.8f, Blend.Add);
        c.Fill(bolt, Rgba.White, 1f, Blend.Add);
        return c.ToImage(64f);
    }

    /// <summary>A wave: a thick crescent of energy, its bulge pointing UP (the way it travels).</summary>
    public static PixelImage Wave(Rgba colour)
    {
        var c = new Canvas(128, 72) { Frame = new Frame(64, 76, 56) };
        var arc = c.Shape(Shapes.Arc(0, 0, 0.82f, 1.2f, 25, 155));
        var core = c.Shape(Shapes.Arc(0, 0, 0.95f, 1.1f, 35, 145));
        c.Glow(arc, colour, 6f, 1f);
        c.Fill(arc, Paint.Radial(Vector2.Zero, 1.2f, new Gradient((0.6f, colour.WithAlpha(0)), (0.8f, colour.WithAlpha(0.5f)), (1f, colour.Lighter(0.3f)))));
        c.Fill(core, Rgba.White.Lerp(colour, 0.3f), 0.9f, Blend.Add);
        return c.ToImage(80f);
    }

    /// <summary>The player's shield bubble: a clear sphere with a bright rim and a hexagon pattern, 1.6 units.</summary>
    public static PixelImage ShieldBubble()
    {
        var c = new Canvas(160, 160);
        var colour = Rgba.Hex(0x5AD8FF);
        var ball = c.Shape(Shapes.Circle(0, 0, 0.94f));
        c.Fill(ball, Paint.Of(p =>
        {
            var d = p.Length() / 0.94f;
            var rim = MathF.Pow(Math.Clamp(d, 0, 1), 6);
            var hex = HexLine(p * 7.5f);
            var a = (0.06f + (rim * 0.75f) + (hex * 0.22f * d)) * Math.Clamp((1 - d) * 30, 0, 1);
            return colour.Lerp(Rgba.White, rim * 0.6f).WithAlpha(a);
        }));
        var glint = c.Shape(Shapes.Arc(0, 0, 0.72f, 0.8f, 110, 160));
        c.Fill(glint, Rgba.White, 0.55f, Blend.Add);
        c.Glow(c.Shape(Shapes.Circle(0, 0, 0.94f)).Cut(Shapes.Circle(0, 0, 0.88f)), colour, 4f, 0.6f);
        return c.ToImage(100f);
    }

    // Closeness (0..1) to the edges of a hexagon tiling: lights the shield's honeycomb.
    private static float HexLine(Vector2 p)
    {
        var q = new Vector2((p.X * 2f / 3f), ((-p.X / 3f) + (MathF.Sqrt(3) / 3f * p.Y)));
        var cube = new Vector3(q.X, q.Y, -q.X - q.Y);
        var r = new Vector3(MathF.Round(cube.X), MathF.Round(cube.Y), MathF.Round(cube.Z));
        var diff = Vector3.Abs(r - cube);
        if (diff.X > diff.Y && diff.X > diff.Z)
        {
            r.X = -r.Y - r.Z;
        }
        else if (diff.Y > diff.Z)
        {
            r.Y = -r.X - r.Z;
        }
        else
        {
            r.Z = -r.X - r.Y;
        }

        var centre = new Vector2(1.5f * r.X, MathF.Sqrt(3) * (r.Y + (r.X / 2f)));
        var local = Vector2.Abs(p - centre);
        var edge = MathF.Max((local.X * 0.5f) + (local.Y * MathF.Sqrt(3) / 2f), local.X);
        return Math.Clamp((edge - 0.82f) / 0.18f, 0, 1);
    }

    /// <summary>The support drone: a small hero-coloured pod with a gun, about 0.5 units.</summary>
    public static PixelImage Drone()
    {
        var accent = Rgba.Hex(0x4FE3FF);
        var pal = new Palette(Rgba.Hex(0xEDF2F8), Rgba.Hex(0x3E4C62), accent, Rgba.Hex(0x5ADCFF), Rgba.White, accent);
        var k = new ShipKit(new Canvas(64, 64, 2f / 0.9f), pal);
        var wing = Shapes.Sym(0, 0.1f, 0.75f, -0.3f, 0.7f, -0.45f, 0, -0.35f);
        k.Plate(Rgba.Hex(0xB9C4D2), 2f, wing);
        var hull = k.Plate(pal.Main, 3f, Shapes.Circle(0, 0, 0.42f));
        k.Inlay(accent, hull, Shapes.Rect(-0.42f, -0.06f, 0.42f, 0.04f));
        k.Gun(0, 0.3f, 0.5f, 0.12f);
        k.Lamp(0, 0, 0.12f, accent);
        k.Nozzle(0, -0.52f, 0.16f, 0.14f);
        return k.Finish(128f, 1f, 0.4f);
    }

    /// <summary>A laser anchor: a metal ring around an emitter core; lit brightly for the warning flash.</summary>
    public static PixelImage Emitter(Rgba colour, bool lit)
    {
        var pal = new Palette(Rgba.Hex(0x8A94A8), Rgba.Hex(0x252A36), colour, colour, Rgba.Hex(0xE8EEF8), colour);
        var k = new ShipKit(new Canvas(56, 56, 2f / 0.9f), pal);
        for (var i = 0; i < 4; i++)
        {
            k.Plate(pal.Main.Darker(0.2f), 2f, Shapes.Move(Shapes.Poly(-0.2f, 0.5f, 0.2f, 0.5f, 0.1f, 0.88f, -0.1f, 0.88f), Vector2.Zero, (90f * i) + 45));
        }

        k.Plate(pal.Main, 3f, Shapes.Circle(0, 0, 0.6f));
        k.C.FillShaded(k.C.Shape(Shapes.Circle(0, 0, 0.36f)), ShipKit.Metal(pal.Dark), 2f, -1f);
        k.Lamp(0, 0, lit ? 0.3f : 0.2f, lit ? colour.Lighter(0.4f) : colour.Darker(0.2f), lit ? 2f : 0.6f);
        return k.Finish(80f);
    }
}
