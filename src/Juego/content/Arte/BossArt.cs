/*
 * Draws boss sprites and their loose parts in code, handing back a finished image per call and
 * keeping nothing between calls. A typical method picks a palette, opens a canvas wrapped in a
 * ship kit, lays plates from back to front, adds seams, inlays, guns and lamps, then has the kit
 * finish the image at a given number of pixels per unit. Paint order is the layering: a later
 * plate hides what lies beneath it, so moving a call changes what shows. The face and the energy
 * ball skip the kit and paint straight on a canvas. Shapes use art units with y up, mostly within
 * -1 to 1.
 */
using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// The six bosses and their parts ("Jefes/…"), 3 to 4.5 units across, nose up, each in its own colours
/// but plated, outlined and lit like every other ship.
/// </summary>
internal static class BossArt
{
    /// <summary>
    /// Pixels per world unit for the large sprites. Canvas sizes are fixed in pixels, so this
    /// number sets how big a boss appears: 288 pixels / 80 = 3.6 units, and raising it to 96 would
    /// shrink the same drawing to 3 units.
    /// </summary>
    private const float Ppu = 80f;

    /// <summary>
    /// Puts the art origin at the canvas centre, so half the width divided by pixelsPerArtUnit is
    /// the farthest x that fits. Scales are chosen to leave a small margin: 288 wide at 136 puts x
    /// = 1 at pixel 280, 8 short of the edge.
    /// </summary>
    private static ShipKit Kit(Palette pal, int w, int h, float pixelsPerArtUnit)
    {
        var c = new Canvas(w, h) { Frame = new Frame(w / 2f, h / 2f, pixelsPerArtUnit) };
        return new ShipKit(c, pal);
    }

    /// <summary>Twin-gun boss: a broad crimson arrowhead with two heavy cannon pods, 3.6 units wide.</summary>
    public static PixelImage TwinGun()
    {
        var pal = new Palette(Rgba.Hex(0xA82232), Rgba.Hex(0x3A0C14), Rgba.Hex(0xFFA030), Rgba.Hex(0xFF5A3A), Rgba.Hex(0xFFC8B8), Rgba.Hex(0xFF7A2A));
        // The canvas is lower than it is wide, so y only reaches 120 / 136 = 0.88 either way,
        // against 1.06 for x. The hull's nose at 0.82 and the rear nozzles at -0.86 already sit
        // close to that limit.
        var k = Kit(pal, 288, 240, 136);
        // The points describe the right half only, from the centre line at the front round to the
        // centre line at the back; the left half is their mirror image.
        var wing = Shapes.Sym(0, 0.55f, 0.55f, 0.2f, 1f, -0.35f, 0.98f, -0.6f, 0.6f, -0.5f, 0.3f, -0.72f, 0, -0.6f);
        var wm = k.Plate(pal.Main.Darker(0.3f), 3f, wing);
        k.Inlay(pal.Accent, wm, Shapes.Line(0.3f, 0.1f, 0.95f, -0.42f, 0.04f), Shapes.Line(-0.3f, 0.1f, -0.95f, -0.42f, 0.04f));
        k.Seams(wm, (new(0.6f, -0.5f), new(0.6f, 0.1f)), (new(-0.6f, -0.5f), new(-0.6f, 0.1f)));
        foreach (var x in new[] { 0.58f, -0.58f })
        {
            // The gun goes down before its pod, so the pod plate covers the rear of the barrel and
            // it seems to grow out of the housing.
            k.Gun(x, 0.1f, 0.62f, 0.11f);
            var pod = k.Plate(pal.Main.Darker(0.1f), 3f, Shapes.RoundRect(x - 0.15f, -0.45f, x + 0.15f, 0.25f, 0.06f));
            k.Seams(pod, (new(x - 0.15f, -0.1f), new(x + 0.15f, -0.1f)));
            k.Inlay(pal.Accent, pod, Shapes.Rect(x - 0.15f, 0.12f, x + 0.15f, 0.17f));
            k.Nozzle(x, -0.58f, 0.13f, 0.14f);
        }

        // Plated after the wing to hide its middle. The hull is at most about 0.3 wide to each
        // side and the pods start at 0.58 - 0.15 = 0.43, so it leaves them uncovered.
        var hull = k.Plate(pal.Main, 3.5f, Shapes.Sym(0, 0.82f, 0.12f, 0.7f, 0.26f, 0.2f, 0.3f, -0.55f, 0.18f, -0.78f, 0, -0.76f));
        k.Seams(hull, (new(-0.3f, 0f), new(0.3f, 0f)), (new(-0.3f, -0.35f), new(0.3f, -0.35f)));
        k.Inlay(pal.Dark.Lighter(0.2f), hull, Shapes.Regular(0, 0.18f, 6, 0.15f));
        k.Lamp(0, 0.18f, 0.08f, pal.Glass, 1.5f);
        k.Canopy(0, 0.5f, 0.06f, 0.12f);
        foreach (var x in new[] { -0.14f, 0f, 0.14f })
        {
            k.Nozzle(x, -0.86f, 0.1f, 0.11f);
        }

        return k.Finish(Ppu, 2f, 0.4f);
    }

    /// <summary>Turret-and-ray boss: a violet fortress ring with four gun pods and a socket for its face, 3.6 units.</summary>
    public static PixelImage Fortress()
    {
        var pal = new Palette(Rgba.Hex(0x6A36B0), Rgba.Hex(0x1E0E38), Rgba.Hex(0xFF4AD8), Rgba.Hex(0xFF4AD8), Rgba.Hex(0xE4CCFF), Rgba.Hex(0xFF4AD8));
        var k = Kit(pal, 288, 288, 136);
        for (var i = 0; i < 4; i++)
        {
            // Places the pods on the diagonals: 45, 135, 225 and 315 degrees. An unturned gun
            // points up, which is 90 degrees, so each barrel is turned by a - 90 to face outward;
            // the first, at 45, turns by -45.
            var a = 45f + (90f * i);
            var dir = new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
            k.Gun(dir.X * 0.7f, dir.Y * 0.7f, 0.28f, 0.1f, a - 90);
            var pod = k.Plate(pal.Main.Darker(0.15f), 3f, Shapes.Circle(dir.X * 0.72f, dir.Y * 0.72f, 0.18f));
            k.Lamp(dir.X * 0.72f, dir.Y * 0.72f, 0.05f, pal.Accent);
            k.Seams(pod, (dir * 0.55f, dir * 0.9f));
        }

        // Laid over the pods on purpose: their inner edges reach in to 0.72 - 0.18 = 0.54, inside
        // the ring's 0.68, so the ring covers the joints.
        var ring = k.Plate(pal.Main, 4f, Shapes.Regular(0, 0, 8, 0.68f, 22.5f));
        k.Inlay(pal.Accent, ring, Shapes.Arc(0, 0, 0.58f, 0.62f, 0, 360, 64));
        k.RadialSeams(ring, 8, 0.42f, 0.56f);
        // The socket spans 0.42 * 136 / 80 = 0.71 world units from the centre, which leaves room
        // for the 1.1-unit face overlay. Resize one and the other needs checking.
        var socket = k.C.Shape(Shapes.Circle(0, 0, 0.42f));
        k.C.FillShaded(socket, ShipKit.Metal(pal.Dark), 3f, -1f);
        k.C.Glow(k.C.Shape(Shapes.Circle(0, 0, 0.42f)).Cut(Shapes.Circle(0, 0, 0.38f)), pal.Accent, 5f, 0.8f);
        k.Gun(0, 0.62f, 0.3f, 0.16f);
        return k.Finish(Ppu, 2f, 0.4f);
    }

    /// <summary>
    /// The fortress boss's face (child overlay, 1.1 units): 0 shooting (glaring, mouth lit),
    /// 1 laughing (squinting, grinning), 2 hurt (eyes crossed out, flushed).
    /// </summary>
    public static PixelImage Face(int mood)
    {
        var c = new Canvas(96, 96, 2f / 0.92f);
        // Colours react to mood 2 alone, while the switch below gives the hurt features to
        // anything other than 0 and 1. Callers should therefore keep to 0, 1 or 2, and a new mood
        // needs its own case as well as its own colours.
        var glow = mood == 2 ? Rgba.Hex(0xFF5A5A) : Rgba.Hex(0xFF4AD8);
        var plate = c.Shape(Shapes.Circle(0, 0, 0.95f));
        c.FillShaded(plate, ShipKit.Metal(mood == 2 ? Rgba.Hex(0x5A1E30) : Rgba.Hex(0x2A1448)), 4f, -0.6f);
        // Eyes and mouth are collected in one mask, so a single glow and a single fill after the
        // switch treat them alike in every mood.
        var features = c.NewMask();
        switch (mood)
        {
            case 0:
                // The glare comes from the slope: each eye's upper edge falls from 0.38 at the
                // outer end to 0.2 near the nose. The second polygon repeats the first with x
                // negated.
                features.Add(Shapes.Poly(-0.62f, 0.38f, -0.12f, 0.2f, -0.16f, 0.05f, -0.6f, 0.18f));
                features.Add(Shapes.Poly(0.62f, 0.38f, 0.12f, 0.2f, 0.16f, 0.05f, 0.6f, 0.18f));
                features.Add(Shapes.Ellipse(0, -0.42f, 0.3f, 0.2f));
                break;
            case 1:
                // Angles run anticlockwise from the right, so 20 to 160 gives upward arches for
                // squeezed eyes, and 200 to 340 below gives the lower part of a ring, a grin.
                features.Add(Shapes.Arc(-0.35f, 0.1f, 0.14f, 0.24f, 20, 160));
                features.Add(Shapes.Arc(0.35f, 0.1f, 0.14f, 0.24f, 20, 160));
                features.Add(Shapes.Arc(0, -0.05f, 0.42f, 0.58f, 200, 340));
                break;
            default:
                foreach (var x in new[] { -0.35f, 0.35f })
                {
                    features.Add(Shapes.Line(x - 0.14f, 0.34f, x + 0.14f, 0.06f, 0.1f), Shapes.Line(x - 0.14f, 0.06f, x + 0.14f, 0.34f, 0.1f));
                }

                // A zigzag band: the first five points run left to right along its top, the last
                // five return right to left at the same x but 0.08 lower. Keep the two runs in
                // step or the mouth's thickness varies.
                features.Add(Shapes.Poly(-0.35f, -0.5f, -0.18f, -0.35f, 0, -0.5f, 0.18f, -0.35f, 0.35f, -0.5f, 0.35f, -0.58f, 0.18f, -0.43f, 0, -0.58f, -0.18f, -0.43f, -0.35f, -0.58f));
                break;
        }

        c.Glow(features, glow, 5f, 1.1f);
        c.Fill(features, glow.Lighter(0.55f));
        // 96 pixels at 86 per unit give the 1.12-unit overlay, slightly smaller than the shared
        // scale would make it (1.2).
        return c.ToImage(Ppu + 6);
    }

    /// <summary>The last boss: a gold and black dreadnought with wall launchers on both flanks, 4.4 units wide.</summary>
    public static PixelImage Dreadnought()
    {
        var pal = new Palette(Rgba.Hex(0x2E2A34), Rgba.Hex(0x0E0C12), Rgba.Hex(0xF0C040), Rgba.Hex(0xFF3A2A), Rgba.Hex(0xFFE8B0), Rgba.Hex(0xFF5A2A));
        var k = Kit(pal, 352, 320, 168);
        var gold = Rgba.Hex(0xD8A838);
        var outer = Shapes.Sym(0, 0.5f, 0.5f, 0.35f, 0.98f, 0.1f, 1f, -0.5f, 0.7f, -0.8f, 0.3f, -0.7f, 0, -0.85f);
        var wm = k.Plate(pal.Main, 3f, outer);
        k.Inlay(gold, wm, Shapes.Line(0.45f, 0.32f, 0.97f, 0.05f, 0.035f), Shapes.Line(-0.45f, 0.32f, -0.97f, 0.05f, 0.035f));
        // Both launchers stay within the wing's tip at 1: the outer edge is 0.82 + 0.14 = 0.96.
        // The dark opening is inset by 0.04 at the sides, leaving a gold frame around it.
        foreach (var x in new[] { 0.82f, -0.82f })
        {
            var launcher = k.Plate(gold.Darker(0.3f), 3f, Shapes.Rect(x - 0.14f, -0.45f, x + 0.14f, 0.05f));
            k.Seams(launcher, (new(x - 0.14f, -0.2f), new(x + 0.14f, -0.2f)));
            k.C.Fill(k.C.Shape(Shapes.Rect(x - 0.1f, -0.4f, x + 0.1f, -0.25f)), pal.Dark);
            k.Lamp(x, -0.33f, 0.04f, pal.Glass, 1.2f);
        }

        var mid = k.Plate(pal.Main.Lighter(0.08f), 3.5f, Shapes.Sym(0, 0.92f, 0.18f, 0.8f, 0.4f, 0.3f, 0.45f, -0.5f, 0.25f, -0.78f, 0, -0.72f));
        k.Inlay(gold, mid, Shapes.Sym(0, 0.86f, 0.12f, 0.78f, 0.08f, 0.4f, 0, 0.4f));
        k.Seams(mid, (new(-0.45f, 0.1f), new(0.45f, 0.1f)), (new(-0.45f, -0.3f), new(0.45f, -0.3f)));
        foreach (var x in new[] { 0.28f, -0.28f })
        {
            k.Gun(x, 0.3f, 0.35f, 0.06f);
        }

        var coreFrame = k.Plate(gold, 3f, Shapes.Regular(0, -0.1f, 6, 0.2f));
        // Smaller than the gold hexagon by 0.07, which is the rim left visible. The gradient's
        // centre must follow the hexagon's centre at y = -0.1, and its 0.14 radius just passes the
        // 0.13 corners, so the colour runs from white to nearly full glass colour there.
        var core = k.C.Shape(Shapes.Regular(0, -0.1f, 6, 0.13f));
        k.C.Glow(core, pal.Glass, 14f, 1.2f);
        k.C.Fill(core, Paint.Radial(new Vector2(0, -0.1f), 0.14f, Rgba.White, pal.Glass));
        k.Body.Union(coreFrame);
        // Five nozzles centred on the hull, at x = -0.32, -0.16, 0, 0.16 and 0.32.
        for (var i = -2; i <= 2; i++)
        {
            k.Nozzle(i * 0.16f, -0.9f, 0.1f, 0.1f);
        }

        k.Lamp(0.98f, -0.5f, 0.03f, gold);
        k.Lamp(-0.98f, -0.5f, 0.03f, gold);
        return k.Finish(Ppu, 2f, 0.4f);
    }

    /// <summary>The wall the last boss launches: a heavy slab with hot edges, lying along x (4 units by 0.75).</summary>
    public static PixelImage BossWall()
    {
        var pal = new Palette(Rgba.Hex(0x3A3440), Rgba.Hex(0x121016), Rgba.Hex(0xFF5A2A), Rgba.Hex(0xFF5A2A), Rgba.Hex(0xFFC8A0), Rgba.Hex(0xFF5A2A));
        var c = new Canvas(256, 48) { Frame = new Frame(128, 24, 124) };
        var k = new ShipKit(c, pal);
        var slab = k.Plate(pal.Main, 2f, Shapes.Poly(-1, 0.1f, -0.96f, 0.16f, 0.96f, 0.16f, 1, 0.1f, 1, -0.1f, 0.96f, -0.16f, -0.96f, -0.16f, -1, -0.1f));
        var seams = new List<(Vector2, Vector2)>();
        for (var i = 1; i < 8; i++)
        {
            // Seven joints, from x = -0.75 to 0.75, cut the slab into eight equal panels. They run
            // to 0.2, past the slab's half height of 0.16, so each crosses it completely.
            seams.Add((new Vector2(-1 + (i * 0.25f), -0.2f), new Vector2(-1 + (i * 0.25f), 0.2f)));
        }

        k.Seams(slab, [.. seams]);
        var edge = c.Shape(Shapes.Rect(-0.98f, 0.11f, 0.98f, 0.14f), Shapes.Rect(-0.98f, -0.14f, 0.98f, -0.11f));
        c.Glow(edge, pal.Accent, 3f);
        c.Fill(edge, pal.Accent.Lighter(0.4f), 1f, Blend.Add);
        return k.Finish(64f, 1.5f);
    }

    /// <summary>The spinning dash boss: a six-bladed steel wheel around a burning hub, 3.2 units.</summary>
    public static PixelImage Spinner()
    {
        var pal = new Palette(Rgba.Hex(0x8A96AA), Rgba.Hex(0x22262E), Rgba.Hex(0xFF8A2A), Rgba.Hex(0xFF8A2A), Rgba.Hex(0xE8F0FA), Rgba.Hex(0xFF8A2A));
        var k = Kit(pal, 256, 256, 122);
        // One lopsided blade repeated six times round the centre; its tip leans to one side, which
        // gives the wheel a direction of spin. The blade roots start at y = 0.3, well under the
        // wheel of radius 0.5 plated later, so they never show.
        var blades = Shapes.Blades(6, new Vector2(-0.16f, 0.3f), new Vector2(-0.1f, 0.9f), new Vector2(0.45f, 0.98f), new Vector2(0.22f, 0.65f), new Vector2(0.2f, 0.3f));

        var bm = k.Plate(pal.Main, 3f, blades);
        // The bright cutting edge is taken from the blades' mask and added before the wheel is
        // plated, so the wheel also covers the part of it near the hub.
        var edge = bm.InnerEdge(5f, 1.5f);
        k.C.Fill(edge, Rgba.White, 0.6f, Blend.Add);
        var wheel = k.Plate(pal.Main.Darker(0.2f), 4f, Shapes.Regular(0, 0, 12, 0.5f));
        k.RadialSeams(wheel, 6, 0.3f, 0.5f, 0.26f);
        k.Inlay(pal.Accent.Darker(0.2f), wheel, Shapes.Arc(0, 0, 0.36f, 0.41f, 0, 360, 60));
        k.Plate(pal.Dark.Lighter(0.3f), 3f, Shapes.Circle(0, 0, 0.28f));
        var hub = k.C.Shape(Shapes.Circle(0, 0, 0.17f));
        k.C.Glow(hub, pal.Accent, 12f, 1.2f);
        k.C.Fill(hub, Paint.Radial(Vector2.Zero, 0.18f, Rgba.White, pal.Accent));
        return k.Finish(Ppu, 2f, 0.4f);
    }

    /// <summary>
    /// The snake boss: one heavy segment, 1 unit at scale 1 (the game draws it at scale 3), head up,
    /// always turned toward the player.
    /// </summary>
    public static PixelImage SnakeBoss()
    {
        var pal = new Palette(Rgba.Hex(0x1E8A6A), Rgba.Hex(0x08281E), Rgba.Hex(0xB8FF3A), Rgba.Hex(0xE0FF5A), Rgba.Hex(0xC8FFE8), Rgba.Hex(0xB8FF3A));
        var k = Kit(pal, 128, 128, 58);
        var horn = Shapes.Poly(0.22f, 0.45f, 0.5f, 0.7f, 0.46f, 1.0f, 0.36f, 0.7f, 0.16f, 0.6f);
        // A horn and its mirror image go into one plate call, so the pair shares a mask; the side
        // plates do the same, which lets one inlay call mark both.
        k.Plate(pal.Main.Lighter(0.15f), 2f, horn, Shapes.MirrorX(horn));
        var side = Shapes.Poly(0.45f, 0.2f, 0.95f, 0.0f, 0.9f, -0.35f, 0.45f, -0.3f);
        var sides = k.Plate(pal.Main.Darker(0.2f), 2.5f, side, Shapes.MirrorX(side));
        k.Inlay(pal.Accent, sides, Shapes.Line(0.55f, 0f, 0.85f, -0.1f, 0.05f), Shapes.Line(-0.55f, 0f, -0.85f, -0.1f, 0.05f));
        var body = k.Plate(pal.Main, 4f, Shapes.Smooth(Shapes.Sym(0, 0.8f, 0.35f, 0.65f, 0.58f, 0.1f, 0.5f, -0.55f, 0.25f, -0.85f, 0, -0.9f), 2));
        k.ScaleSeams(body, 5, 0.1f, 0.6f, 0.12f);
        k.Lamp(0.2f, 0.42f, 0.08f, pal.Glass, 1.3f);
        k.Lamp(-0.2f, 0.42f, 0.08f, pal.Glass, 1.3f);
        k.Gun(0, 0.55f, 0.35f, 0.1f);
        // 128 pixels at 128 per unit make exactly 1 unit. Drawn at scale 3 that leaves about 43
        // pixels per world unit, coarser than the other bosses' 80.
        return k.Finish(128f, 1.3f, 0.4f);
    }

    /// <summary>The shield boss's core, without its arms: a pale armoured orb, 2.5 units.</summary>
    public static PixelImage ShieldCore()
    {
        var pal = new Palette(Rgba.Hex(0xB8C8E0), Rgba.Hex(0x2A3A58), Rgba.Hex(0x3AB8FF), Rgba.Hex(0x3AB8FF), Rgba.Hex(0xF0F6FF), Rgba.Hex(0x3AB8FF));
        var k = Kit(pal, 200, 200, 92);
        var fins = new List<Vector2[]>();
        for (var i = 0; i < 4; i++)
        {
            // Fins start at 0.6, inside the orb's 0.68 radius, so the orb plated next overlaps
            // their bases. Turning by 90 * i puts one on each axis.
            fins.Add(Shapes.Move(Shapes.Poly(-0.18f, 0.6f, 0.18f, 0.6f, 0.08f, 0.95f, -0.08f, 0.95f), Vector2.Zero, 90f * i));
        }

        k.Plate(pal.Main.Darker(0.25f), 2.5f, [.. fins]);
        var orb = k.Plate(pal.Main, 4f, Shapes.Circle(0, 0, 0.68f));
        // Four seams along the axes stop at 0.35, just short of the eye's 0.3 radius, and
        // overshoot the orb's rim slightly so no gap is left there.
        k.Seams(orb, (new(-0.7f, 0), new(-0.35f, 0)), (new(0.35f, 0), new(0.7f, 0)), (new(0, 0.35f), new(0, 0.7f)), (new(0, -0.7f), new(0, -0.35f)));
        k.Inlay(pal.Accent, orb, Shapes.Arc(0, 0, 0.5f, 0.55f, 0, 360, 60));
        var eye = k.C.Shape(Shapes.Circle(0, 0, 0.3f));
        k.C.FillShaded(eye, ShipKit.Metal(pal.Dark), 3f, -1f);
        k.Lamp(0, 0, 0.16f, pal.Glass, 1.5f);
        return k.Finish(Ppu, 2f, 0.4f);
    }

    /// <summary>One of the shield boss's four arms: a curved shield plate, hollow side down (toward the boss).</summary>
    public static PixelImage ShieldArm()
    {
        var pal = new Palette(Rgba.Hex(0xC8D4E8), Rgba.Hex(0x2A3A58), Rgba.Hex(0x3AB8FF), Rgba.Hex(0x3AB8FF), Rgba.Hex(0xF0F6FF), Rgba.Hex(0x3AB8FF));
        // The arc's centre sits at pixel row 70, below the 64-row canvas, so the canvas holds only
        // the curved plate: its top is at 70 - 1.12 * 56, about row 7. The art origin is therefore
        // not the middle of the image, unlike in the boss bodies.
        var c = new Canvas(112, 64) { Frame = new Frame(56, 70, 56) };
        var k = new ShipKit(c, pal);
        var plate = k.Plate(pal.Main, 3f, Shapes.Arc(0, 0, 0.62f, 1.12f, 28, 152));
        var glow = c.Shape(Shapes.Arc(0, 0, 0.8f, 0.88f, 34, 146)).Intersect(plate);
        c.Glow(glow, pal.Accent, 3f);
        c.Fill(glow, pal.Accent.Lighter(0.4f));
        k.Seams(plate, (new(0, 0.62f), new(0, 1.12f)));
        return k.Finish(Ppu);
    }

    /// <summary>The ball an arm holds and throws: a crackling blue energy sphere, about 0.6 units.</summary>
    public static PixelImage ShieldBall()
    {
        var c = new Canvas(56, 56);
        var blue = Rgba.Hex(0x3AB8FF);
        var ball = c.Shape(Shapes.Circle(0, 0, 0.62f));
        c.Glow(ball, blue, 6f, 1.2f);
        c.Fill(ball, Paint.Of(p =>
        {
            // Inside the ball p * 4 stays within about 2.5 of zero, so adding 3 keeps the noise
            // coordinates positive.
            var n = Noise.Fbm((p.X * 4) + 3, (p.Y * 4) + 3, 8, 3);
            // White at the centre turns blue towards the rim, with noise shifting the boundary to
            // look crackled. Halfway out, at 0.31, noise of 0.5 gives a blend of 0.5 and noise of
            // 0.9 gives 0.66; the clamp holds sums outside 0 to 1.
            return Rgba.White.Lerp(blue, Math.Clamp((p.Length() / 0.62f) + (0.4f * (n - 0.5f)), 0, 1));
        }));
        return c.ToImage(90f);
    }

    /// <summary>
    /// The turret base of turret play: a round platform the player's ship sits on, its rail pointing up
    /// (the way the base faces), 2 units across.
    /// </summary>
    public static PixelImage TurretBase()
    {
        var pal = new Palette(Rgba.Hex(0x7A889E), Rgba.Hex(0x1E2430), Rgba.Hex(0x4FE3FF), Rgba.Hex(0x4FE3FF), Rgba.Hex(0xE0EAF6), Rgba.Hex(0x4FE3FF));
        var k = Kit(pal, 192, 192, 90);
        var platform = k.Plate(pal.Main, 4f, Shapes.Regular(0, 0, 12, 0.95f, 15));
        // Covers the platform's middle, so only the band outside 0.72 remains of the first plate;
        // the radial seams, from 0.75 to 0.92, are placed to fit that band.
        k.C.FillShaded(k.C.Shape(Shapes.Circle(0, 0, 0.72f)), ShipKit.Metal(pal.Main.Darker(0.2f)), 3f, -0.8f);
        k.RadialSeams(platform, 12, 0.75f, 0.92f);
        // The platform looks alike in twelve directions, so this strip is what shows which way the
        // base faces. It must stay on the +y side.
        var rail = k.C.Shape(Shapes.Rect(-0.05f, 0.3f, 0.05f, 0.9f));
        k.C.Glow(rail, pal.Accent, 4f);
        k.C.Fill(rail, pal.Accent.Lighter(0.4f));
        k.Inlay(pal.Accent, platform, Shapes.Arc(0, 0, 0.66f, 0.7f, 0, 360, 80));
        return k.Finish(96f, 2f, 0.4f);
    }
}
