/*
 * Paints the sprites of the map's hazards and markers in code. Each method makes its own canvas,
 * builds masks from Shapes in unit coordinates around the centre, paints them from back to front
 * and returns the finished image, so the order of statements is the stacking order. The turrets
 * and the wall block work through a ShipKit and the shared Maze palette, while the others paint
 * straight on the canvas. The closing number is pixels per game unit: 128 pixels at 80 make 1.6
 * units.
 */
using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>Map hazards: portal, black hole, maze turrets and walls, finish zone, the roaming laser turret.</summary>
internal static class HazardArt
{
    /// <summary>
    /// Variants are made using "with", which copies the palette, so a changed colour does not leak
    /// into the other sprites.
    /// </summary>
    private static readonly Palette Maze = new(Rgba.Hex(0x6A7A94), Rgba.Hex(0x1E2432), Rgba.Hex(0x4AE0FF), Rgba.Hex(0xFF3A4A), Rgba.Hex(0xD8E4F4), Rgba.Hex(0xFF3A4A));

    /// <summary>The wandering portal: a violet swirl inside a bright ring, 1.6 units across.</summary>
    public static PixelImage Portal()
    {
        var c = new Canvas(128, 128);
        var violet = Rgba.Hex(0xB05AFF);
        var cyan = Rgba.Hex(0x5AE8FF);
        var disc = c.Shape(Shapes.Circle(0, 0, 0.9f));
        c.Fill(disc, Paint.Of(p =>
        {
            // Distance is rescaled to run from 0 at the centre to 1 at the disc's edge.
            var d = p.Length() / 0.9f;
            var a = MathF.Atan2(p.Y, p.X);
            // Three arms, twisted by the distance term. The factor on the angle must stay a whole
            // number, or a seam would show where Atan2 jumps from pi to -pi.
            var swirl = 0.5f + (0.5f * MathF.Sin((a * 3) + (d * 9)));
            var n = Noise.Fbm((p.X * 3) + 4, (p.Y * 3) + 4, 21, 3);
            // Cyan enters only where glow exceeds 0.4, that is for d below 0.5, and reaches 0.48
            // at the centre.
            var glow = (1 - d) * 0.8f;
            var col = Rgba.Hex(0x1A0A30).Lerp(violet, swirl * (0.4f + (0.6f * d))).Lerp(cyan, MathF.Max(0, glow - 0.4f) * 1.2f);
            // The last factor stays at 1 until d is about 0.92, then fades to 0 at the rim, where
            // the ring is painted over it.
            return col.WithAlpha(Math.Clamp((0.55f + (0.45f * swirl * n)) * Math.Clamp((1 - d) * 12, 0, 1), 0, 1));
        }));
        var ring = c.Shape(Shapes.Circle(0, 0, 0.9f)).Cut(Shapes.Circle(0, 0, 0.8f));
        c.Glow(ring, violet, 6f, 1f);
        c.Fill(ring, Paint.Radial(Vector2.Zero, 0.9f, Rgba.White, violet.Lighter(0.3f)));
        c.Glow(c.Shape(Shapes.Circle(0, 0, 0.16f)), cyan, 8f, 1f);
        return c.ToImage(80f);
    }

    /// <summary>
    /// The black hole: a black core in a hot, swirling accretion disc with a lensing glow, 2 units across
    /// at scale 1 (the game grows it as it swallows bullets).
    /// </summary>
    public static PixelImage BlackHole()
    {
        var c = new Canvas(160, 160);
        var hot = Rgba.Hex(0xFFB060);
        var deep = Rgba.Hex(0x8A3AFF);
        var disc = c.Shape(Shapes.Circle(0, 0, 0.98f));
        c.Fill(disc, Paint.Of(p =>
        {
            var d = p.Length();
            var a = MathF.Atan2(p.Y, p.X);
            // A two-armed logarithmic spiral. The floor of 0.05 keeps the logarithm finite at the
            // centre, where d is 0.
            var spiral = 0.5f + (0.5f * MathF.Sin((a * 2) - (MathF.Log(MathF.Max(d, 0.05f)) * 6)));
            // The disc is brightest at d = 0.45 and fades to nothing at 0.1 and 0.8; the white
            // heat below appears only within about 0.1 of that peak.
            var band = Math.Clamp(1 - (MathF.Abs(d - 0.45f) / 0.35f), 0, 1);
            var col = deep.Lerp(hot, band * spiral).Lerp(Rgba.White, MathF.Max(0, band - 0.7f) * 2);
            var a0 = (band * (0.35f + (0.65f * spiral))) + (MathF.Max(0, 1 - d) * 0.25f);
            return col.WithAlpha(Math.Clamp(a0, 0, 1));
        }));
        var horizon = c.Shape(Shapes.Circle(0, 0, 0.26f));
        // Glow comes before the black fill, so any light that falls inside the core is covered.
        c.Glow(horizon, hot, 5f, 0.8f);
        c.Fill(horizon, Rgba.Black);
        var ring = c.Shape(Shapes.Circle(0, 0, 0.29f)).Cut(Shapes.Circle(0, 0, 0.26f));
        c.Fill(ring, Rgba.White.Lerp(hot, 0.3f), 0.9f);
        return c.ToImage(80f);
    }

    /// <summary>A maze turret, barrel up; knocked out it goes dark and its eye dies.</summary>
    public static PixelImage MazeTurret(bool knockedOut)
    {
        var pal = knockedOut ? Maze with { Main = Rgba.Hex(0x3E4656), Accent = Rgba.Hex(0x3A3A44) } : Maze;
        var k = new ShipKit(new Canvas(80, 80, 2f / 0.9f), pal);
        // The gun goes first so that the hexagonal base covers its lower end.
        k.Gun(0, 0.2f, 0.72f, 0.2f);
        var base0 = k.Plate(pal.Main, 4f, Shapes.Regular(0, 0, 6, 0.62f, 30));
        k.Seams(base0, (new(-0.6f, 0), new(-0.3f, 0)), (new(0.3f, 0), new(0.6f, 0)));
        k.C.FillShaded(k.C.Shape(Shapes.Circle(0, 0, 0.32f)), ShipKit.Metal(pal.Dark.Lighter(0.3f)), 2f);
        // Both branches fill the same 0.14 eye; the dead one is a flat dark disc instead of a
        // lamp.
        if (knockedOut)
        {
            k.C.Fill(k.C.Shape(Shapes.Circle(0, 0, 0.14f)), Rgba.Hex(0x1A1A22));
        }
        else
        {
            k.Lamp(0, 0, 0.14f, pal.Glass);
        }

        return k.Finish(80f);
    }

    /// <summary>A maze wall block: a riveted metal panel (1 unit square); lines up seamlessly with its neighbours.</summary>
    public static PixelImage MazeWall(bool deadly)
    {
        const int s = 64;
        // All three frame values are 32, so -1 to 1 covers exactly the 64 pixels and the block
        // reaches the canvas edge. A margin here would show as gaps between neighbouring blocks.
        var c = new Canvas(s, s) { Frame = new Frame(s / 2f, s / 2f, s / 2f) };
        var metal = deadly ? Rgba.Hex(0x5A2A34) : Rgba.Hex(0x4E5A6E);
        var k = new ShipKit(c, Maze with { Main = metal });
        var panel = k.Plate(metal, 3f, Shapes.Rect(-0.97f, -0.97f, 0.97f, 0.97f));
        k.Inlay(metal.Lighter(0.12f), panel, Shapes.Rect(-0.78f, -0.78f, 0.78f, 0.78f));
        k.Seams(panel, (new(-1, 0), new(1, 0)));
        foreach (var p in new[] { new Vector2(-0.86f, -0.86f), new(0.86f, -0.86f), new(-0.86f, 0.86f), new(0.86f, 0.86f) })
        {
            c.FillShaded(c.Shape(Shapes.Circle(p.X, p.Y, 0.07f)), ShipKit.Metal(metal.Lighter(0.3f)), 1f);
        }

        if (deadly)
        {
            var arc = c.NewMask();
            // The constant seed gives the same zigzag on each call, so deadly blocks look alike.
            var rng = new Rng(0xDEADUL);
            var prev = new Vector2(-0.9f, 0);
            for (var i = 1; i <= 6; i++)
            {
                // Six steps of 0.3 carry x from -0.9 to 0.9, with a random height at each; prev
                // then links the segments end to end.
                var next = new Vector2(-0.9f + (1.8f * i / 6f), rng.Range(-0.5f, 0.5f));
                arc.Add(Shapes.Line(prev, next, 0.06f));
                prev = next;
            }

            c.Glow(arc, Rgba.Hex(0xFF3A4A), 3f, 1f);
            c.Fill(arc, Rgba.Hex(0xFFD0D0), 1f, Blend.Add);
            var rim = c.Shape(Shapes.Rect(-1, -1, 1, 1)).Cut(Shapes.Rect(-0.9f, -0.9f, 0.9f, 0.9f));
            c.Fill(rim, Rgba.Hex(0xFF3A4A), 0.8f, Blend.Add);
        }

        return c.ToImage(64f);
    }

    /// <summary>The inert wall marker: a faint dashed frame.</summary>
    public static PixelImage WallMarker()
    {
        var c = new Canvas(64, 64);
        var m = c.NewMask();
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                // Dashes start at -0.9, -0.42, 0.06 and 0.54 and are 0.3 long, leaving gaps of
                // 0.18. The outer loop turns this top row by 90 degrees for each of the other
                // sides.
                var a = -0.9f + (j * 0.48f);
                m.Add(Shapes.Move(Shapes.Rect(a, 0.86f, a + 0.3f, 0.94f), Vector2.Zero, 90f * i));
            }
        }

        c.Fill(m, Rgba.Hex(0x8AA0C0), 0.6f);
        return c.ToImage(64f);
    }

    /// <summary>The finish zone: a green pad with chevrons pointing up (2 units square).</summary>
    public static PixelImage Finish()
    {
        var c = new Canvas(128, 128);
        var green = Rgba.Hex(0x3CFF8A);
        var pad = c.Shape(Shapes.RoundRect(-0.9f, -0.9f, 0.9f, 0.9f, 0.12f));
        // The radius of 1.3 slightly exceeds the distance to the square's corners, about 1.27, so
        // the tint keeps growing right out to them.
        c.Fill(pad, Paint.Radial(Vector2.Zero, 1.3f, green.WithAlpha(0.12f), green.WithAlpha(0.3f)));
        var border = c.Shape(Shapes.RoundRect(-0.9f, -0.9f, 0.9f, 0.9f, 0.12f)).Cut(Shapes.RoundRect(-0.84f, -0.84f, 0.84f, 0.84f, 0.08f));
        c.Glow(border, green, 4f);
        c.Fill(border, green.Lighter(0.5f));
        var chevrons = c.NewMask();
        for (var i = 0; i < 3; i++)
        {
            // The arms start at y = -0.45, -0.07 and 0.31, and the last peak is at 0.61, inside
            // the border.
            var y = -0.45f + (i * 0.38f);
            chevrons.Add(Shapes.Poly(-0.45f, y, 0, y + 0.3f, 0.45f, y, 0.45f, y - 0.14f, 0, y + 0.16f, -0.45f, y - 0.14f));
        }

        c.Glow(chevrons, green, 3f, 0.8f);
        c.Fill(chevrons, green.Lighter(0.35f));
        return c.ToImage(64f);
    }

    /// <summary>The roaming laser turret of laser maps: a tripod mount with a lens that projects the beam upward.</summary>
    public static PixelImage LaserTurret()
    {
        var k = new ShipKit(new Canvas(96, 96, 2f / 0.9f), Maze);
        for (var i = 0; i < 3; i++)
        {
            // A leg is drawn pointing up, then turned to 60, 180 and 300 degrees, which keeps the
            // upward direction free for the lens housing.
            k.Plate(Maze.Main.Darker(0.25f), 2f, Shapes.Move(Shapes.Poly(-0.12f, 0.2f, 0.12f, 0.2f, 0.1f, 0.85f, -0.1f, 0.85f), Vector2.Zero, 60f + (120f * i)));
        }

        // Covers the inner ends of the legs, which start at 0.2, well within this radius of 0.5.
        k.Plate(Maze.Main, 4f, Shapes.Circle(0, 0, 0.5f));
        k.Plate(Maze.Dark.Lighter(0.3f), 2f, Shapes.Sym(0, 0.8f, 0.16f, 0.7f, 0.2f, 0.1f, 0, 0.1f));
        k.Lamp(0, 0.7f, 0.1f, Maze.Glass, 1.4f);
        k.Lamp(0, 0, 0.16f, Maze.Glass);
        return k.Finish(80f);
    }
}
