/*
 * Turns a ship index into a finished sprite by reading one row of a design table and painting the
 * ship in layers on a fresh canvas. Draw sets up the palette and the unit frame, asks Wing for the
 * wing outlines, then works from wings, pods, fins and nozzles up to hull, canards, canopy and
 * lamps, so the order of the calls is the stacking order. Coordinates are design units with x = 0
 * on the centre line and +y toward the nose. The table is the only state kept between calls and is
 * only read.
 */
using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// The fifteen player ships ("Player/Nave_0" … "Player/Nave_14", index = ship number − 1): the hero
/// family, near-white hulls (the chosen ship colour tints them well) with glowing accents, growing
/// from a small arrow into large, layered fighters as the catalogue goes on. Nose up.
/// </summary>
internal static class PlayerShipArt
{
    /// <summary>
    /// Draw clamps against this number, so it has to equal the number of rows in Designs: a larger
    /// value would let an index run off the table, and a smaller one would hide the last rows.
    /// </summary>
    public const int Count = 15;
    public const int Size = 120;
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// The kind steers three switches: the outline in Wing, and the accent stripe and tip lamps in
    /// Draw. A kind without its own arm falls to the default in each, so a new shape usually needs
    /// all three looked at together.
    /// </summary>
    private enum WingKind
    {
        Delta,
        Swept,
        Forward,
        Split,
        Booms,
        Crescent,
        Ring,
        Gull,
        DoubleDelta,
    }

    /// <summary>
    /// Width and Span are measured from the centre line, so they are half of the full hull and wing
    /// widths. Scale multiplies the drawing frame only and leaves the picture's pixel size alone.
    /// </summary>
    private sealed record Design(float Width, float Length, WingKind Wing, float Span, int Engines, bool Canards, bool Fins, bool Pods, uint Accent, float Scale);

    // Ship 5 and ships 13-15 fire three bullets, ships 9 and 10 four: those carry the heavier builds.
    private static readonly Design[] Designs =
    [
        new(0.15f, 1.0f, WingKind.Delta, 0.62f, 1, false, false, false, 0x4FE3FF, 0.86f),
        new(0.15f, 1.0f, WingKind.Swept, 0.7f, 1, true, false, false, 0x4A8CFF, 0.88f),
        new(0.16f, 1.0f, WingKind.Forward, 0.72f, 2, false, false, false, 0x3CF0C0, 0.9f),
        new(0.17f, 1.0f, WingKind.Delta, 0.8f, 2, false, true, false, 0xFFC94A, 0.92f),
        new(0.17f, 1.0f, WingKind.Split, 0.82f, 3, false, true, false, 0xFF4A5A, 0.96f),
        new(0.16f, 1.0f, WingKind.Booms, 0.5f, 2, true, false, true, 0x4FE3FF, 0.94f),
        new(0.16f, 1.0f, WingKind.Crescent, 0.78f, 1, false, true, false, 0xB06AFF, 0.94f),
        new(0.16f, 1.0f, WingKind.Swept, 0.86f, 2, true, true, false, 0x5AFF9A, 0.95f),
        new(0.2f, 1.0f, WingKind.DoubleDelta, 0.88f, 3, true, true, true, 0xFFC94A, 1.02f),
        new(0.2f, 1.0f, WingKind.Ring, 0.8f, 3, true, true, false, 0xFF4AC8, 1.04f),
        new(0.13f, 1.0f, WingKind.Swept, 0.92f, 2, true, false, false, 0x4A8CFF, 0.98f),
        new(0.17f, 1.0f, WingKind.Gull, 0.88f, 2, false, true, false, 0xFF8A3A, 0.97f),
        new(0.18f, 1.0f, WingKind.DoubleDelta, 0.84f, 3, false, true, false, 0x3CF0C0, 0.99f),
        new(0.18f, 1.0f, WingKind.Forward, 0.86f, 2, true, true, true, 0xB06AFF, 1.0f),
        new(0.19f, 1.0f, WingKind.Split, 0.92f, 3, true, true, true, 0x4FE3FF, 1.04f),
    ];

    public static PixelImage Draw(int index)
    {
        // Out-of-range indexes take the nearest end of the table: -3 draws the first ship and 40
        // the last.
        var d = Designs[Math.Clamp(index, 0, Count - 1)];
        var accent = Rgba.Hex(d.Accent);
        var pal = new Palette(Rgba.Hex(0xEDF2F8), Rgba.Hex(0x3E4C62), accent, Rgba.Hex(0x5ADCFF), Rgba.Hex(0xFFFFFF), accent.Lighter(0.2f));
        // One design unit covers 50 pixels times Scale: 43 for the first ship (0.86) and 52 at
        // 1.04. At 52 the canvas edge lies 60 / 52, about 1.15 units, from the centre, which
        // bounds how far any part plus its outline may reach.
        var c = new Canvas(Size, Size) { Frame = new Frame(Size / 2f, Size / 2f, PixelsPerUnit / 2f * d.Scale) };
        var k = new ShipKit(c, pal);
        var wingColour = Rgba.Hex(0xB9C4D2);
        var w = d.Width;

        var wing = Wing(d);
        if (wing.Length > 0)
        {
            var wm = k.Plate(wingColour, 2.5f, wing);
            // Each stripe has to follow its own wing: forward wings rise outward, so theirs climbs
            // from -0.25 to 0.12, while the ring's arc at 0.86 to 0.91 of the span stays inside
            // the 0.82 to 0.95 band that Wing builds.
            var stripe = d.Wing switch
            {
                WingKind.Forward => Shapes.Line(0.2f, -0.25f, d.Span, 0.12f, 0.06f),
                WingKind.Ring => Shapes.Arc(0, -0.05f, d.Span * 0.86f, d.Span * 0.91f, 20, 160),
                WingKind.Crescent => Shapes.Line(0.2f, 0.05f, d.Span * 0.9f, -0.6f, 0.05f),
                _ => Shapes.Line(0.2f, -0.1f, d.Span - 0.02f, -0.52f, 0.06f),
            };
            // The tip band spans y from -1 to 1, far taller than the wing, and relies on the wing
            // mask passed to Inlay to confine it.
            var tip = Shapes.Rect(d.Span - 0.13f, -1f, d.Span + 0.1f, 1f);
            k.Inlay(accent, wm, stripe, Shapes.MirrorX(stripe), tip, Shapes.MirrorX(tip));
            k.Seams(wm, (new(0.3f, -0.5f), new(0.3f, 0.1f)), (new(-0.3f, -0.5f), new(-0.3f, 0.1f)));
        }

        if (d.Pods)
        {
            // Boom wings have fixed outlines that do not use Span, so their pods get a fixed place
            // too. Elsewhere the pods follow the span: 0.88 puts them at about 0.55.
            var px = d.Wing == WingKind.Booms ? 0.44f : d.Span * 0.62f;
            var pod = Shapes.Sym(0, 0.42f, 0.07f, 0.3f, 0.08f, -0.5f, 0.05f, -0.62f, 0, -0.6f);
            var pods = k.Plate(Rgba.Hex(0xDDE4EE), 2.5f, Shapes.Move(pod, new Vector2(px, 0)), Shapes.Move(pod, new Vector2(-px, 0)));
            k.Inlay(accent, pods, Shapes.Rect(px - 0.1f, 0.12f, px + 0.1f, 0.18f), Shapes.Rect(-px - 0.1f, 0.12f, -px + 0.1f, 0.18f));
            k.Nozzle(px, -0.72f, 0.09f, 0.1f);
            k.Nozzle(-px, -0.72f, 0.09f, 0.1f);
            k.Lamp(px, 0.38f, 0.025f, accent);
            k.Lamp(-px, 0.38f, 0.025f, accent);
        }

        if (d.Fins)
        {
            var fin = Shapes.Poly(w * 0.8f, -0.4f, w + 0.24f, -0.8f, w + 0.2f, -0.88f, w * 0.7f, -0.72f);
            var fins = k.Plate(Rgba.Hex(0xC9D2DE), 2f, fin, Shapes.MirrorX(fin));
            k.Inlay(accent, fins, Shapes.Line(w + 0.05f, -0.6f, w + 0.22f, -0.84f, 0.04f), Shapes.Line(-w - 0.05f, -0.6f, -w - 0.22f, -0.84f, 0.04f));
        }

        // A pair sits closer in than the outer two of a trio, which must leave room for the middle
        // nozzle. With w = 0.16 a pair lies at ±0.088; with w = 0.2 a trio lies at -0.17, 0 and
        // 0.17, each nozzle narrower.
        var spread = d.Engines == 2 ? w * 0.55f : w * 0.85f;
        foreach (var x in d.Engines switch { 1 => new[] { 0f }, 2 => [-spread, spread], _ => [-spread, 0f, spread] })
        {
            k.Nozzle(x, -0.9f, d.Engines == 3 ? 0.1f : 0.13f, 0.15f);
        }

        // The hull is painted after the wings, fins and nozzles because it hides their inner ends;
        // moving it earlier would expose the wing roots at x = 0.08.
        var hull = k.Plate(pal.Main, 3f, Shapes.Sym(0, 0.98f, w * 0.45f, 0.72f, w, 0.25f, w * 1.08f, -0.55f, w * 0.75f, -0.84f, 0, -0.8f));
        k.Inlay(accent, hull, Shapes.Poly(-w * 0.25f, 0.05f, w * 0.25f, 0.05f, w * 0.12f, -0.6f, -w * 0.12f, -0.6f));
        k.Seams(hull, (new(-w, -0.15f), new(w, -0.15f)), (new(-w, 0.7f), new(w, 0.7f)));
        if (d.Canards)
        {
            // The inner front corner at 0.7w lies just within the hull edge, about 0.73w at that
            // height, so the canard joins the body without a gap.
            var canard = Shapes.Poly(w * 0.7f, 0.48f, w + 0.2f, 0.32f, w + 0.2f, 0.26f, w * 0.8f, 0.3f);
            k.Plate(Rgba.Hex(0xC9D2DE), 1.5f, canard, Shapes.MirrorX(canard));
        }

        k.Canopy(0, 0.42f, w * 0.5f, 0.18f);
        // These points repeat the outer ends of the outlines in Wing and must move with them. The
        // ring's 0.76 is its span 0.8 times 0.95, and the booms' 0.72 is the outline's fixed outer
        // edge.
        var tips = d.Wing switch
        {
            WingKind.Forward => new Vector2(d.Span, 0.14f),
            WingKind.Crescent => new Vector2(d.Span - 0.03f, -0.68f),
            WingKind.Ring => new Vector2(0.76f, 0f),
            WingKind.Booms => new Vector2(0.72f, -0.28f),
            WingKind.Gull => new Vector2(d.Span, -0.02f),
            _ => new Vector2(d.Span - 0.02f, -0.58f),
        };
        k.Lamp(tips.X, tips.Y, 0.03f, accent);
        k.Lamp(-tips.X, tips.Y, 0.03f, accent);
        if (index >= 8)
        {
            k.Lamp(0, 0.82f, 0.022f, accent);
        }

        return k.Finish(PixelsPerUnit, 1.3f, 0.45f);
    }

    /// <summary>
    /// Returns closed contours for both sides. Most kinds define just the right half, starting at x
    /// = 0.08 inside the hull, and share the mirroring at the end; split and ring wings return
    /// early with four contours.
    /// </summary>
    private static Vector2[][] Wing(Design d)
    {
        var s = d.Span;
        Vector2[] right;
        switch (d.Wing)
        {
            case WingKind.Delta:
                right = Shapes.Poly(0.08f, 0.35f, s, -0.55f, s - 0.04f, -0.68f, 0.08f, -0.58f);
                break;
            case WingKind.Swept:
                right = Shapes.Poly(0.08f, 0.15f, s, -0.5f, s, -0.64f, 0.3f, -0.48f, 0.08f, -0.52f);
                break;
            case WingKind.Forward:
                right = Shapes.Poly(0.08f, -0.15f, s, 0.22f, s + 0.02f, 0.08f, 0.36f, -0.52f, 0.08f, -0.55f);
                break;
            case WingKind.Split:
                right = Shapes.Poly(0.08f, 0.05f, s, 0.05f, s, -0.07f, 0.08f, -0.2f);
                var lower = Shapes.Poly(0.08f, -0.28f, s, -0.55f, s, -0.67f, 0.08f, -0.5f);
                return [right, Shapes.MirrorX(right), lower, Shapes.MirrorX(lower)];
            case WingKind.Booms:
                right = Shapes.Poly(0.08f, 0.05f, 0.46f, 0.0f, 0.72f, -0.22f, 0.72f, -0.34f, 0.46f, -0.32f, 0.08f, -0.36f);
                break;
            case WingKind.Crescent:
                // Two curves meet at the tip (s, -0.72): the first runs out along the leading
                // edge, the second comes back along the trailing edge to the root.
                var blade = new List<Vector2> { new(0.08f, 0.3f) };
                blade.AddRange(Shapes.Quad(new Vector2(0.08f, 0.3f), new Vector2(0.55f, 0.1f), new Vector2(s, -0.72f)));
                blade.AddRange(Shapes.Quad(new Vector2(s, -0.72f), new Vector2(0.45f, -0.3f), new Vector2(0.08f, -0.45f)));
                right = [.. blade];
                break;
            case WingKind.Ring:
                var ring = Shapes.Arc(0, -0.05f, s * 0.82f, s * 0.95f, 0, 360, 96);
                // Ring and strut are already symmetric about x = 0, so only the small lower blade
                // is mirrored. The strut stops at 0.9 of the span, within the ring's band, so the
                // two join.
                var strut = Shapes.Rect(-s * 0.9f, -0.1f, s * 0.9f, 0.0f);
                return [ring, strut, Shapes.Poly(0.08f, -0.2f, 0.45f, -0.55f, 0.4f, -0.62f, 0.08f, -0.45f), Shapes.MirrorX(Shapes.Poly(0.08f, -0.2f, 0.45f, -0.55f, 0.4f, -0.62f, 0.08f, -0.45f))];
            case WingKind.Gull:
                right = Shapes.Poly(0.08f, 0.05f, 0.45f, -0.22f, s, 0.05f, s, -0.1f, 0.46f, -0.46f, 0.08f, -0.42f);
                break;
            default:
                right = Shapes.Poly(0.08f, 0.45f, s * 0.55f, -0.1f, s, -0.55f, s - 0.04f, -0.68f, 0.08f, -0.58f);
                break;
        }

        return [right, Shapes.MirrorX(right)];
    }
}
