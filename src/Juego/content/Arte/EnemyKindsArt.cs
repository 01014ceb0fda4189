using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// The enemy kinds with a look of their own ("Enemigos/…"): missile ship and missile, snake, shielded
/// ship, the older kinds, the mine layer and what it drops. All nose up, about one unit across unless
/// noted, in the same plated style as the generic ships.
/// </summary>
internal static class EnemyKindsArt
{
    private const float Ppu = EnemyShipArt.PixelsPerUnit;

    private static readonly Palette Olive = new(Rgba.Hex(0x7A8A3A), Rgba.Hex(0x262C10), Rgba.Hex(0xFF4A2A), Rgba.Hex(0xFFC040), Rgba.Hex(0xE8F0C0), Rgba.Hex(0xFF7A2A));
    private static readonly Palette Teal = new(Rgba.Hex(0x1E9E9A), Rgba.Hex(0x0A3234), Rgba.Hex(0xFFD23C), Rgba.Hex(0xC0FFF4), Rgba.Hex(0xB8FFF4), Rgba.Hex(0x3CFFE0));
    private static readonly Palette Steel = new(Rgba.Hex(0x8A96A8), Rgba.Hex(0x262C38), Rgba.Hex(0xFF3A4A), Rgba.Hex(0xFF5A5A), Rgba.Hex(0xE8EEF8), Rgba.Hex(0xFF6A3A));
    private static readonly Palette Plum = new(Rgba.Hex(0x8A3A9E), Rgba.Hex(0x2A0E34), Rgba.Hex(0x5AF0FF), Rgba.Hex(0x5AF0FF), Rgba.Hex(0xF0C8FF), Rgba.Hex(0x5AF0FF));

    private static ShipKit Kit(Palette pal, int size = EnemyShipArt.Size, float unitsAcross = 2f / 0.85f) =>
        new(new Canvas(size, size, unitsAcross), pal);

    /// <summary>The missile ship: a stubby hull carrying two missile racks, always turned to the player.</summary>
    public static PixelImage MissileShip()
    {
        var k = Kit(Olive);
        var wing = Shapes.Sym(0, 0.25f, 0.78f, -0.25f, 0.78f, -0.45f, 0, -0.45f);
        k.Plate(Olive.Main.Darker(0.25f), 2.5f, wing);
        foreach (var x in new[] { 0.52f, -0.52f })
        {
            var rack = k.Plate(Olive.Dark.Lighter(0.3f), 2f, Shapes.RoundRect(x - 0.14f, -0.5f, x + 0.14f, 0.3f, 0.05f));
            var missile = Shapes.Sym(0, 0.6f, 0.06f, 0.45f, 0.06f, 0f, 0, 0f);
            k.Plate(Rgba.Hex(0xE8E8E8), 1.5f, Shapes.Move(missile, new Vector2(x - 0.06f, 0)), Shapes.Move(missile, new Vector2(x + 0.06f, 0)));
            k.Inlay(Olive.Accent, null, Shapes.Rect(x - 0.13f, 0.42f, x + 0.13f, 0.6f));
            k.Seams(rack, (new(x - 0.14f, -0.2f), new(x + 0.14f, -0.2f)));
        }

        var hull = k.Plate(Olive.Main, 3f, Shapes.Sym(0, 0.7f, 0.16f, 0.62f, 0.26f, 0.2f, 0.26f, -0.62f, 0.14f, -0.8f, 0, -0.8f));
        k.Inlay(Olive.Accent, hull, Shapes.Poly(-0.26f, -0.1f, 0.26f, -0.1f, 0.26f, -0.2f, -0.26f, -0.2f));
        k.Seams(hull, (new(-0.3f, 0.2f), new(0.3f, 0.2f)), (new(0, -0.2f), new(0, -0.8f)));
        k.Canopy(0, 0.38f, 0.1f, 0.14f);
        k.Nozzle(-0.12f, -0.9f, 0.12f, 0.12f);
        k.Nozzle(0.12f, -0.9f, 0.12f, 0.12f);
        return k.Finish(Ppu);
    }

    /// <summary>The homing missile: a small white rocket with a red warhead and fins, about 0.45 units long.</summary>
    public static PixelImage Missile(Palette pal, uint body)
    {
        var c = new Canvas(32, 64) { Frame = new Frame(16, 32, 12) };
        var k = new ShipKit(c, pal);
        k.Plate(pal.Main.Darker(0.2f), 2f, Shapes.Sym(0, -0.8f, 0.75f, -2.2f, 0.7f, -2.45f, 0, -2.1f));
        var tube = k.Plate(Rgba.Hex(body), 2f, Shapes.Sym(0, 1.6f, 0.3f, 1.35f, 0.36f, 0.9f, 0.36f, -2.1f, 0, -2.1f));
        k.Inlay(pal.Accent, tube, Shapes.Rect(-1, 0.9f, 1, 2f));
        k.Inlay(pal.Accent.Darker(0.3f), tube, Shapes.Rect(-1, -0.6f, 1, -0.4f));
        k.Plate(pal.Main.Darker(0.1f), 1.5f, Shapes.Line(0, -1.0f, 0, -2.3f, 0.18f));
        var img = k.Finish(Ppu * 1.6f, 1f);
        return img;
    }

    /// <summary>The snake's head: a wedge with mandibles and two eyes; the segments trail behind it.</summary>
    public static PixelImage SnakeHead()
    {
        var k = Kit(Teal);
        var jaw = Shapes.Poly(0.18f, 0.3f, 0.42f, 0.55f, 0.34f, 0.92f, 0.26f, 0.62f, 0.1f, 0.5f);
        k.Plate(Teal.Main.Lighter(0.12f), 2f, jaw, Shapes.MirrorX(jaw));
        var head = k.Plate(Teal.Main, 3.5f, Shapes.Smooth(Shapes.Sym(0, 0.62f, 0.3f, 0.5f, 0.52f, 0f, 0.44f, -0.5f, 0.2f, -0.72f, 0, -0.75f), 2));
        k.ScaleSeams(head, 4, 0.2f, 0.5f, 0.1f);
        k.Inlay(Teal.Accent, head, Shapes.Poly(-0.06f, 0.55f, 0.06f, 0.55f, 0.03f, -0.5f, -0.03f, -0.5f));
        k.Lamp(0.2f, 0.3f, 0.07f, Teal.Accent);
        k.Lamp(-0.2f, 0.3f, 0.07f, Teal.Accent);
        return k.Finish(Ppu);
    }

    /// <summary>A snake segment's shell (what is left when its core is shot out): an open armoured ring.</summary>
    public static PixelImage SnakeShell()
    {
        var k = Kit(Teal, 88);
        var ring = k.Plate(Teal.Main.Darker(0.1f), 3f, Shapes.Circle(0, 0, 0.68f));
        k.C.Fill(k.C.Shape(Shapes.Circle(0, 0, 0.4f)), Teal.Dark.Darker(0.4f));
        k.Seams(ring, (new(-0.7f, 0), new(-0.4f, 0)), (new(0.4f, 0), new(0.7f, 0)), (new(0, 0.4f), new(0, 0.7f)), (new(0, -0.7f), new(0, -0.4f)));
        var fin = Shapes.Poly(0.55f, 0.2f, 0.9f, 0f, 0.55f, -0.25f);
        k.Plate(Teal.Main.Darker(0.25f), 2f, fin, Shapes.MirrorX(fin));
        return k.Finish(Ppu);
    }

    /// <summary>
    /// A snake segment's core, the part that is hit (and, for shooting segments, tinted red by the game):
    /// drawn light so a tint reads cleanly.
    /// </summary>
    public static PixelImage SnakeCore()
    {
        var pal = Teal with { Main = Rgba.Hex(0xE6F0F0), Glass = Rgba.Hex(0xFFFFFF) };
        var k = Kit(pal, 64, 2f / 0.9f);
        k.Plate(pal.Main, 3f, Shapes.Regular(0, 0, 6, 0.72f));
        var gem = k.C.Shape(Shapes.Regular(0, 0, 6, 0.38f));
        k.C.Glow(gem, Teal.Engine, 4f);
        k.C.Fill(gem, Paint.Radial(new Vector2(-0.1f, 0.1f), 0.45f, Rgba.White, Teal.Engine));
        return k.Finish(Ppu);
    }

    /// <summary>The shielded ship: a compact armoured core; its shield pieces circle around it.</summary>
    public static PixelImage ShieldedShip()
    {
        var k = Kit(Steel);
        var wings = Shapes.Sym(0, 0.1f, 0.6f, -0.1f, 0.66f, -0.4f, 0, -0.5f);
        k.Plate(Steel.Main.Darker(0.3f), 2.5f, wings);
        var hull = k.Plate(Steel.Main, 3.5f, Shapes.Regular(0, 0, 8, 0.46f, 22.5f));
        k.Seams(hull, (new(-0.5f, 0), new(0.5f, 0)));
        k.Gun(0, 0.38f, 0.3f, 0.09f);
        var eye = k.C.Shape(Shapes.Circle(0, 0.02f, 0.17f));
        k.C.Glow(eye, Steel.Glass, 5f);
        k.C.Fill(eye, Paint.Radial(new Vector2(-0.04f, 0.06f), 0.2f, Rgba.White, Steel.Glass));
        k.Nozzle(0, -0.58f, 0.14f, 0.12f);
        return k.Finish(Ppu);
    }

    /// <summary>One shield piece of the shielded ship: a curved energy plate, its hollow side toward the ship (down).</summary>
    public static PixelImage ShieldPiece()
    {
        var c = new Canvas(64, 40) { Frame = new Frame(32, 40, 32) };
        var k = new ShipKit(c, Steel);
        var plate = k.Plate(Steel.Main.Lighter(0.2f), 2f, Shapes.Arc(0, 0, 0.78f, 1.12f, 30, 150));
        var glow = c.Shape(Shapes.Arc(0, 0, 0.88f, 0.98f, 36, 144)).Intersect(plate);
        c.Glow(glow, Rgba.Hex(0x6AD8FF), 2f);
        c.Fill(glow, Rgba.Hex(0xB0F0FF));
        return k.Finish(Ppu);
    }

    /// <summary>The older ship kind: a boxy interceptor in plum and cyan.</summary>
    public static PixelImage OldShip(bool small)
    {
        var k = Kit(Plum, small ? 72 : EnemyShipArt.Size);
        var wing = Shapes.Sym(0, 0.2f, 0.7f, 0.35f, 0.7f, -0.4f, 0.3f, -0.3f, 0, -0.4f);
        var wm = k.Plate(Plum.Main.Darker(0.25f), 2.5f, wing);
        k.Inlay(Plum.Accent, wm, Shapes.Rect(0.58f, -0.4f, 0.7f, 0.35f), Shapes.Rect(-0.7f, -0.4f, -0.58f, 0.35f));
        var hull = k.Plate(Plum.Main, 3f, Shapes.Sym(0, 0.75f, 0.18f, 0.6f, 0.22f, -0.6f, 0, -0.7f));
        k.Seams(hull, (new(-0.2f, 0), new(0.2f, 0)));
        k.Canopy(0, 0.35f, 0.09f, 0.14f);
        k.Nozzle(0, -0.78f, 0.14f, 0.12f);
        return k.Finish(small ? Ppu * 1.4f : Ppu);
    }

    /// <summary>The invader: a crab-like walker that creeps toward the centre.</summary>
    public static PixelImage Invader()
    {
        var k = Kit(Plum with { Main = Rgba.Hex(0x5A3AD0), Accent = Rgba.Hex(0xFF5AF0) });
        var leg = Shapes.Poly(0.3f, -0.1f, 0.8f, -0.3f, 0.85f, -0.75f, 0.72f, -0.75f, 0.66f, -0.42f, 0.25f, -0.3f);
        k.Plate(Rgba.Hex(0x4A2AA8), 2f, leg, Shapes.MirrorX(leg));
        var claw = Shapes.Poly(0.3f, 0.3f, 0.7f, 0.55f, 0.62f, 0.9f, 0.52f, 0.62f, 0.25f, 0.5f);
        k.Plate(Rgba.Hex(0x6A4AE0), 2f, claw, Shapes.MirrorX(claw));
        var body = k.Plate(Rgba.Hex(0x5A3AD0), 4f, Shapes.Smooth(Shapes.Sym(0, 0.55f, 0.4f, 0.45f, 0.5f, 0f, 0.35f, -0.4f, 0, -0.45f), 2));
        k.Seams(body, (new(-0.5f, 0.05f), new(0.5f, 0.05f)));
        k.Lamp(0.18f, 0.22f, 0.08f, Rgba.Hex(0xFF5AF0));
        k.Lamp(-0.18f, 0.22f, 0.08f, Rgba.Hex(0xFF5AF0));
        return k.Finish(Ppu);
    }

    /// <summary>The shield that guards the turret in shielded turret play: a broken ring around the origin, 4 units across.</summary>
    public static PixelImage InvaderShield()
    {
        var c = new Canvas(256, 256);
        var ring = c.NewMask();
        for (var i = 0; i < 6; i++)
        {
            var a = 60f * i;
            ring.Add(Shapes.Arc(0, 0, 0.82f, 0.9f, a + 6, a + 54));
        }

        c.Glow(ring, Rgba.Hex(0x5AD8FF), 6f, 1f);
        c.Fill(ring, Paint.Radial(Vector2.Zero, 0.9f, Rgba.Hex(0xE0FAFF), Rgba.Hex(0x6AD8FF)));
        var haze = c.Shape(Shapes.Circle(0, 0, 0.82f));
        c.Fill(haze, Paint.Radial(Vector2.Zero, 0.82f, new Gradient((0f, Rgba.Hex(0x5AD8FF).WithAlpha(0)), (0.8f, Rgba.Hex(0x5AD8FF).WithAlpha(0.04f)), (1f, Rgba.Hex(0x5AD8FF).WithAlpha(0.25f)))));
        return c.ToImage(64f);
    }

    /// <summary>The mine layer: a round carrier with an open bay underneath and warning stripes.</summary>
    public static PixelImage MineLayer()
    {
        var pal = Steel with { Main = Rgba.Hex(0x9A8A4A), Accent = Rgba.Hex(0xFFD23C) };
        var k = Kit(pal);
        var arms = Shapes.Sym(0, 0.3f, 0.8f, 0.1f, 0.8f, -0.2f, 0, -0.3f);
        k.Plate(pal.Main.Darker(0.3f), 2.5f, arms);
        var hull = k.Plate(pal.Main, 4f, Shapes.Circle(0, 0, 0.56f));
        var stripes = new List<Vector2[]>();
        for (var i = -3; i <= 3; i++)
        {
            stripes.Add(Shapes.Poly((i * 0.16f) - 0.05f, -0.55f, (i * 0.16f) + 0.03f, -0.55f, (i * 0.16f) + 0.13f, -0.3f, (i * 0.16f) + 0.05f, -0.3f));
        }

        k.Inlay(pal.Accent, hull, [.. stripes]);
        var bay = k.C.Shape(Shapes.Circle(0, 0.05f, 0.26f));
        k.C.FillShaded(bay, ShipKit.Metal(pal.Dark), 2f, -1f);
        k.Lamp(0, 0.05f, 0.08f, pal.Accent);
        k.Nozzle(0.72f, -0.3f, 0.1f, 0.12f);
        k.Nozzle(-0.72f, -0.3f, 0.1f, 0.12f);
        return k.Finish(Ppu);
    }

    /// <summary>A mine: a spiked ball with a light (red and bright when armed, about 0.6 units).</summary>
    public static PixelImage Mine(bool armed, bool player)
    {
        var light = player ? Rgba.Hex(0x4AD8FF) : armed ? Rgba.Hex(0xFF2A2A) : Rgba.Hex(0xFF9A3A);
        var body = player ? Rgba.Hex(0x9AA8C0) : Rgba.Hex(0x6A6E7A);
        var pal = new Palette(body, body.Darker(0.6f), light, light, Rgba.Hex(0xE8ECF4), light);
        var k = Kit(pal, 72);
        var spikes = new List<Vector2[]>();
        for (var i = 0; i < 8; i++)
        {
            spikes.Add(Shapes.Move(Shapes.Poly(-0.1f, 0.4f, 0.1f, 0.4f, 0.04f, 0.82f, -0.04f, 0.82f), Vector2.Zero, 45f * i));
        }

        k.Plate(body.Lighter(0.15f), 2f, [.. spikes]);
        var ball = k.Plate(body, 4f, Shapes.Circle(0, 0, 0.55f));
        k.Seams(ball, (new(-0.6f, 0), new(0.6f, 0)));
        k.Lamp(0, 0, armed ? 0.18f : 0.13f, light, armed ? 1.6f : 1f);
        return k.Finish(Ppu * 1.2f);
    }

    /// <summary>The square turret the mine layer drops: a grey block with a muzzle on each side.</summary>
    public static PixelImage SquareTurret()
    {
        var k = Kit(Steel, 88);
        for (var i = 0; i < 4; i++)
        {
            var dir = Shapes.Move([new Vector2(0, 0.38f)], Vector2.Zero, 90f * i)[0];
            k.Gun(dir.X, dir.Y, 0.35f, 0.14f, 90f * i);
        }

        var block = k.Plate(Steel.Main, 4f, Shapes.RoundRect(-0.45f, -0.45f, 0.45f, 0.45f, 0.08f));
        k.Inlay(Steel.Accent, block, Shapes.Rect(-0.45f, 0.33f, 0.45f, 0.38f), Shapes.Rect(-0.45f, -0.38f, 0.45f, -0.33f));
        var eye = k.C.Shape(Shapes.Regular(0, 0, 4, 0.2f));
        k.C.Glow(eye, Steel.Accent, 5f);
        k.C.Fill(eye, Paint.Radial(Vector2.Zero, 0.2f, Rgba.White, Steel.Accent));
        return k.Finish(Ppu);
    }

    /// <summary>A spinning blade: three curved cutting arms around a hub.</summary>
    public static PixelImage Blade(Rgba metal, Rgba glow, int size = 72, float ppu = Ppu * 1.2f)
    {
        var pal = new Palette(metal, metal.Darker(0.6f), glow, glow, metal.Lighter(0.6f), glow);
        var k = Kit(pal, size, 2f / 0.92f);
        var arms = Shapes.Blades(3, new Vector2(-0.2f, 0), new Vector2(-0.1f, 0.8f), new Vector2(0.55f, 0.95f), new Vector2(0.2f, 0.55f), new Vector2(0.22f, 0));

        var m = k.Plate(metal, 2.5f, arms);
        var edge = m.InnerEdge(2.5f, 1.5f);
        k.C.Fill(edge, glow.Lighter(0.5f), 0.9f, Blend.Add);
        k.Plate(metal.Darker(0.3f), 3f, Shapes.Circle(0, 0, 0.3f));
        k.Lamp(0, 0, 0.11f, glow);
        return k.Finish(ppu);
    }

    /// <summary>The warning marker shown before the mine layer drops something: a glowing triangle with a bar.</summary>
    public static PixelImage Warning()
    {
        var c = new Canvas(64, 64);
        var tri = c.Shape(Shapes.Regular(0, -0.1f, 3, 0.92f)).Cut(Shapes.Regular(0, -0.1f, 3, 0.68f));
        var mark = c.Shape(Shapes.Line(0, 0.32f, 0, -0.08f, 0.16f), Shapes.Circle(0, -0.3f, 0.09f));
        var amber = Rgba.Hex(0xFFB020);
        c.Glow(tri.Clone().Union(mark), amber, 4f, 1f);
        c.Fill(tri, Paint.Vertical(0.9f, -0.6f, Rgba.Hex(0xFFE070), amber));
        c.Fill(mark, Rgba.Hex(0xFFF0C0));
        return c.ToImage(64f);
    }
}
