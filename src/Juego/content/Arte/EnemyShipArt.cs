/*
 * Paints enemy ship sprites from code. TryParse turns a sprite code into a family index and a
 * variant number; Draw uses both to pick a palette, derive a Variant and choose a family painter,
 * while the sprite name feeds the random stream that sets the finer proportions. Each painter adds
 * plates, lamps, guns and nozzles to one ShipKit from back to front, so call order decides what
 * covers what, and Finish turns the result into the image. DrawSquare is a separate route for the
 * four-sided ships and shares just the family palettes and the size constants. The painters work
 * in coordinates of about -1 to 1, which the canvas frame maps to pixels.
 */
using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// The enemy ship families "SpaceShipsSprites/A-01" … "J-18": each letter is a family with its own
/// silhouette language and palette, each number a variant (wings, canopy, engine count, accent, size).
/// Ships are drawn nose UP: a ship moves and fires along its own up direction, and the game turns it
/// (180 degrees to face down).
/// </summary>
internal static class EnemyShipArt
{
    /// <summary>Canvas side in pixels and pixels per world unit: a ship at scale 1 is about one unit across.</summary>
    public const int Size = 104;
    /// <summary>
    /// One drawing unit is half of this, 44 pixels, so a hull from -1 to 1 covers 88 pixels, or one
    /// world unit. The canvas reaches 52 pixels from its centre. The largest variant scale, 1.06,
    /// puts coordinate 1 at about 46.6 pixels, which leaves roughly 5 pixels around it for glow and
    /// outlines.
    /// </summary>
    public const float PixelsPerUnit = 88f;

    /// <summary>
    /// Indexed by family number, 0 for A up to 9 for J, in step with the rows of Accents and the
    /// cases in Draw. Inserting or reordering an entry here without doing the same there would pair
    /// a silhouette with the wrong colours.
    /// </summary>
    public static readonly Palette[] Families =
    [
        // A: crimson raiders
        new(Rgba.Hex(0xB82430), Rgba.Hex(0x43101A), Rgba.Hex(0xFF9326), Rgba.Hex(0xFFC65A), Rgba.Hex(0xFFC2B0), Rgba.Hex(0xFF7A2A)),
        // B: emerald mantis swarm
        new(Rgba.Hex(0x22A55E), Rgba.Hex(0x0A3A26), Rgba.Hex(0xD2F53C), Rgba.Hex(0xB6FFE0), Rgba.Hex(0xC8FFD8), Rgba.Hex(0x8CFF5A)),
        // C: violet saucers
        new(Rgba.Hex(0x7E46CC), Rgba.Hex(0x26124A), Rgba.Hex(0xFF62D4), Rgba.Hex(0x9FEAFF), Rgba.Hex(0xE2C8FF), Rgba.Hex(0xD070FF)),
        // D: amber gunships
        new(Rgba.Hex(0xC98428), Rgba.Hex(0x45280C), Rgba.Hex(0xFFE04A), Rgba.Hex(0x7EE6FF), Rgba.Hex(0xFFE2B0), Rgba.Hex(0xFFB030)),
        // E: ice needles
        new(Rgba.Hex(0x2BA8DC), Rgba.Hex(0x0B3350), Rgba.Hex(0xF0FCFF), Rgba.Hex(0xFF86D8), Rgba.Hex(0xC0F0FF), Rgba.Hex(0x5AD8FF)),
        // F: magenta wraiths
        new(Rgba.Hex(0xC22E8E), Rgba.Hex(0x420C32), Rgba.Hex(0xFFB0E8), Rgba.Hex(0xFFE070), Rgba.Hex(0xFFC0E8), Rgba.Hex(0xFF50C0)),
        // G: gunmetal claws with red eyes
        new(Rgba.Hex(0x66768C), Rgba.Hex(0x1C232E), Rgba.Hex(0xFF3244), Rgba.Hex(0xFF4050), Rgba.Hex(0xD6E2F0), Rgba.Hex(0xFF4030)),
        // H: toxic spines
        new(Rgba.Hex(0x3F5016), Rgba.Hex(0x141A06), Rgba.Hex(0xB8FF2C), Rgba.Hex(0xE8FF6A), Rgba.Hex(0xD8FF90), Rgba.Hex(0xB8FF2C)),
        // I: gold and navy regals
        new(Rgba.Hex(0xD6AC38), Rgba.Hex(0x4E360C), Rgba.Hex(0x2E50B8), Rgba.Hex(0x90DAFF), Rgba.Hex(0xFFF0C0), Rgba.Hex(0x70C8FF)),
        // J: indigo mantas
        new(Rgba.Hex(0x3D4DBE), Rgba.Hex(0x121848), Rgba.Hex(0x40F2DA), Rgba.Hex(0x40F2DA), Rgba.Hex(0xC0CCFF), Rgba.Hex(0x40F2DA)),
    ];

    /// <summary>Extra accents cycled through by the variants of every family.</summary>
    private static readonly Rgba[][] Accents =
    [
        [Rgba.Hex(0xFF9326), Rgba.Hex(0xFFD34A), Rgba.Hex(0xF2F2F2), Rgba.Hex(0xFF5A3A)],
        [Rgba.Hex(0xD2F53C), Rgba.Hex(0xFFE65A), Rgba.Hex(0x5AF0FF), Rgba.Hex(0xF0FFF0)],
        [Rgba.Hex(0xFF62D4), Rgba.Hex(0x62E0FF), Rgba.Hex(0xFFE1FF), Rgba.Hex(0xFFB040)],
        [Rgba.Hex(0xFFE04A), Rgba.Hex(0xE8E8E8), Rgba.Hex(0xFF6A2A), Rgba.Hex(0x6AD0FF)],
        [Rgba.Hex(0xF0FCFF), Rgba.Hex(0xFF86D8), Rgba.Hex(0xFFE070), Rgba.Hex(0x9CFFB0)],
        [Rgba.Hex(0xFFB0E8), Rgba.Hex(0xFFE070), Rgba.Hex(0x80E8FF), Rgba.Hex(0xFFFFFF)],
        [Rgba.Hex(0xFF3244), Rgba.Hex(0xFFA030), Rgba.Hex(0xE0E8F0), Rgba.Hex(0xFF3244)],
        [Rgba.Hex(0xB8FF2C), Rgba.Hex(0xFFE640), Rgba.Hex(0x40FFC0), Rgba.Hex(0xFF6A2A)],
        [Rgba.Hex(0x2E50B8), Rgba.Hex(0xC02838), Rgba.Hex(0x1E8A6A), Rgba.Hex(0xF0F0F0)],
        [Rgba.Hex(0x40F2DA), Rgba.Hex(0xFF6AD0), Rgba.Hex(0xB8FF5A), Rgba.Hex(0xFFFFFF)],
    ];

    /// <summary>The family letters the game's sprite table uses and the variant numbers of each.</summary>
    public const string TableLetters = "ABCDEGHIJ";

    /// <summary>
    /// The numbers have gaps (6, 7 and 18 are absent), so loop over the values and not over a
    /// range. Draw accepts numbers outside this list too, and 18 has a special meaning for family
    /// J.
    /// </summary>
    public static readonly int[] TableNumbers = [1, 2, 3, 4, 5, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17];

    /// <summary>Parses "A-01" … "J-18" (family letter A..J, number 1..99).</summary>
    public static bool TryParse(string code, out int family, out int number)
    {
        // Family stays -1 on each failing path, but number may not stay 0: "A-100" returns false
        // with number already set to 100. Callers must go by the return value.
        family = -1;
        number = 0;
        // The length test comes first so that the two index reads below it cannot run past the
        // end, and so that at least one character follows the dash. Letters are case-sensitive:
        // "a-01" is refused. A null code throws here instead of returning false.
        if (code.Length < 3 || code[1] != '-' || code[0] < 'A' || code[0] > 'J')
        {
            return false;
        }

        // NumberStyles.None allows digits alone, so signs and spaces fail, as does a value too
        // large for an int. Leading zeros are optional: "B-5" and "B-05" both give 5. The range
        // test then refuses "B-00".
        if (!int.TryParse(code.AsSpan(2), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number) || number < 1 || number > 99)
        {
            return false;
        }

        // Written last, once the whole code has passed. "C-04" gives 'C' - 'A' = 2, the index of
        // the violet saucers.
        family = code[0] - 'A';
        return true;
    }

    /// <summary>
    /// Needs family 0 to 9 and a number that is not negative, as TryParse delivers on success;
    /// other families throw on the palette lookup, and a negative number can produce a negative
    /// table index. Number and family fix the variant, while name affects just the random
    /// proportions, so two names with the same code share wing type, accent and engine count.
    /// </summary>
    public static PixelImage Draw(int family, int number, string name)
    {
        var rng = new Rng(name);
        // Plain modular arithmetic spreads the features over the numbers. B-05 (family 1, number
        // 5) gives Wing 6 % 4 = 2, Engines from slot 7 % 6 = 1, which holds 2, Scale 0.9 because
        // 36 % 9 = 0, Fins false because 5 / 2 = 2 is even, Guns false and Pattern 2. Guns and
        // Pattern both come from number % 3, so a ship with Guns has Pattern 0.
        var v = new Variant(
            number,
            rng,
            Wing: (number + family) % 4,
            Engines: new[] { 1, 2, 3, 2, 1, 3 }[(number + (family * 2)) % 6],
            Scale: 0.9f + (0.16f * (((number * 7) + family) % 9) / 8f),
            Fins: (number / 2 % 2) == 1,
            Guns: number % 3 == 0,
            Pattern: number % 3);
        // Numbers divisible by four take the first accent of the row, which repeats the third
        // colour of the family's own palette; the other remainders bring in a different accent
        // slot.
        var palette = Families[family].WithAccent(Accents[family][number % 4]);
        // The variant's scale goes into the frame, so the painters use the same coordinates at
        // each size. Finish below still gets the unscaled pixels per unit, which is why a ship
        // with scale 1.06 really appears larger in the world instead of being normalised back to
        // one unit.
        var c = new Canvas(Size, Size) { Frame = new Frame(Size / 2f, Size / 2f, PixelsPerUnit / 2f * v.Scale) };
        var k = new ShipKit(c, palette);
        switch (family)
        {
            case 0: Raptor(k, v); break;
            case 1: Mantis(k, v); break;
            case 2: Saucer(k, v); break;
            case 3: Gunship(k, v); break;
            case 4: Needle(k, v); break;
            case 5: Wraith(k, v); break;
            case 6: Claw(k, v); break;
            case 7: Spine(k, v); break;
            case 8: Regal(k, v); break;
            default:
                // The default branch stands for family 9, since a higher index has already thrown
                // at the palette lookup. Number 18 is special in this family alone; A-18, for
                // example, is an ordinary raptor.
                if (number == 18)
                {
                    Sentinel(k, v);
                }
                else
                {
                    Manta(k, v);
                }

                break;
        }

        return k.Finish(PixelsPerUnit);
    }

    /// <summary>
    /// The square, slowly spinning ships ("ENEMIGOSCUADRADOS/C-06" …): the family's colours on a square
    /// hull with a gun on each side, since they always fire four ways.
    /// </summary>
    public static PixelImage DrawSquare(int family, string name)
    {
        // The stream is used for a single choice here, the turn of the inner square further down.
        // Everything else about a square ship follows from its family.
        var rng = new Rng(name);
        // Taken without WithAccent, so square ships show the family's base accent and have no
        // numbered variants.
        var pal = Families[family];
        // No variant scale here: one drawing unit is exactly 44 pixels for each square ship.
        var c = new Canvas(Size, Size) { Frame = new Frame(Size / 2f, Size / 2f, PixelsPerUnit / 2f) };
        var k = new ShipKit(c, pal);
        var half = 0.5f;
        for (var i = 0; i < 4; i++)
        {
            var a = 90f * i;
            // The added 90 degrees makes side 0 point up, (0, 1), and side 1 left, (-1, 0). The
            // gun and its mount are drawn upright and turned by a itself, so position and rotation
            // agree.
            var dir = new Vector2(MathF.Cos((a + 90) * MathF.PI / 180), MathF.Sin((a + 90) * MathF.PI / 180));
            // The gun sits 0.05 inside the hull edge and is drawn before the hull, which then
            // covers its root. Drawing the hull first would leave the guns lying on top of it.
            k.Gun(dir.X * (half - 0.05f), dir.Y * (half - 0.05f), 0.3f, 0.13f, a);
            k.Plate(pal.Dark.Lighter(0.3f), 2f, Shapes.Move(Shapes.Rect(-0.16f, -0.1f, 0.16f, 0.1f), dir * half, a));
        }

        // Half is 0.5, so the hull is about one drawing unit wide, half of what the pointed ships
        // span. The octagon's radius is 0.56 because its flat sides lie at radius × cos 22.5°,
        // about 0.52, close to the edge where the guns are mounted. The default shape is a square
        // with 0.12 cut off each corner.
        Vector2[] body = family switch
        {
            2 or 9 => Shapes.RoundRect(-half, -half, half, half, 0.18f),
            3 => Shapes.Regular(0, 0, 8, half * 1.12f, 22.5f),
            4 => Shapes.Rect(-half, -half, half, half),
            _ => Shapes.Poly(-half + 0.12f, -half, half - 0.12f, -half, half, -half + 0.12f, half, half - 0.12f, half - 0.12f, half, -half + 0.12f, half, -half, half - 0.12f, -half, -half + 0.12f),
        };
        var hull = k.Plate(pal.Main, 4f, body);
        for (var i = 0; i < 4; i++)
        {
            // Two triangles that share the diagonal from (0.3, 0.3) to (0.7, 0.7) and together
            // form a claw. The second swaps x and y of the first and lists the points the other
            // way round, which keeps the same winding. The far point lies outside the hull, so the
            // claw sticks out at the corner.
            var corner = Shapes.Move(new Vector2[] { new(0.3f, 0.3f), new(half + 0.2f, half + 0.2f), new(0.44f, 0.2f) }, Vector2.Zero, 90f * i);
            var mirrored = Shapes.Move(new Vector2[] { new(0.3f, 0.3f), new(0.2f, 0.44f), new(half + 0.2f, half + 0.2f) }, Vector2.Zero, 90f * i);
            switch (family)
            {
                case 6:
                    k.Plate(pal.Main.Lighter(0.1f), 2f, corner, mirrored);
                    break;
                case 7:
                    // A one-point array goes through Move simply to rotate that point around the
                    // centre. The spike is built pointing up, so -45 degrees aims it at the upper
                    // right corner for i = 0, and 90 more per step follows the corners round. Its
                    // tip ends near (0.65, 0.65).
                    var at = Shapes.Move([new Vector2(0.4f, 0.4f)], Vector2.Zero, 90f * i)[0];
                    k.Plate(pal.Accent.Darker(0.3f), 2f, Shapes.Move(Shapes.Poly(-0.08f, 0, 0.08f, 0, 0, 0.36f), at, -45f + (90f * i)));
                    break;
                default:
                    var p = Shapes.Move([new Vector2(0.36f, 0.36f)], Vector2.Zero, 90f * i)[0];
                    k.Lamp(p.X, p.Y, 0.035f, pal.Accent);
                    break;
            }
        }

        // The random factor turns the inner square by whole steps of 45 degrees, giving two looks,
        // square to the hull or set as a diamond; a quarter turn would look the same as none.
        var inner = k.C.Shape(Shapes.Regular(0, 0, 4, half * 0.92f, 45f * (rng.Int(0, 2))));
        k.C.FillShaded(inner, ShipKit.Metal(pal.Dark.Lighter(0.3f)), 2f, -0.8f);
        var ring = k.C.Shape(Shapes.Circle(0, 0, 0.27f)).Cut(Shapes.Circle(0, 0, 0.22f));
        k.C.FillShaded(ring, ShipKit.Metal(pal.Accent.Darker(0.2f)), 1.5f);
        var core = k.C.Shape(family == 4 ? Shapes.Regular(0, 0, 4, 0.2f) : Shapes.Circle(0, 0, 0.19f));
        // Glow goes down before the fill so that the core keeps a crisp edge over its own halo.
        // The core ends at 0.19 (0.2 for the ice family) and the ring starts at 0.22, so a thin
        // strip of the inner plate shows between them.
        k.C.Glow(core, pal.Glass, 8f, 1f);
        k.C.Fill(core, Paint.Radial(new Vector2(-0.05f, 0.05f), 0.22f, Rgba.White, pal.Glass));
        return k.Finish(PixelsPerUnit);
    }

    /// <summary>
    /// Ranges as Draw builds them: Wing 0 to 3, Engines 1 to 3, Scale 0.9 to 1.06, Pattern 0 to 2.
    /// Painters must not apply Scale again, because the canvas frame already contains it. Rng is
    /// consumed in call order, so adding or moving a Range call in a painter changes the later
    /// proportions of existing ships.
    /// </summary>
    internal readonly record struct Variant(int Number, Rng Rng, int Wing, int Engines, float Scale, bool Fins, bool Guns, int Pattern);

    /// <summary>
    /// Horizontal nozzle positions, symmetric around the centre line. Counts other than 1 and 2
    /// fall to the last case and give three.
    /// </summary>
    private static float[] EngineXs(int count, float spread) => count switch
    {
        1 => [0f],
        2 => [-spread, spread],
        _ => [-spread, 0f, spread],
    };

    // A: long darts with swept, notched wings.
    private static void Raptor(ShipKit k, Variant v)
    {
        var r = v.Rng;
        var w = r.Range(0.13f, 0.18f);
        // Sym takes the right half as x, y pairs from nose side to tail side, starting and ending
        // on x = 0, and mirrors it. Type 1 is the one that sweeps forward, with its tip above the
        // root, so the wingtip lamps below have a separate position for it.
        var wing = v.Wing switch
        {
            0 => Shapes.Sym(0, 0.3f, 0.86f, -0.46f, 0.8f, -0.64f, 0.22f, -0.48f, 0, -0.5f),
            1 => Shapes.Sym(0, -0.05f, 0.78f, 0.36f, 0.88f, 0.22f, 0.32f, -0.46f, 0, -0.55f),
            2 => Shapes.Sym(0, 0.45f, 0.5f, -0.05f, 0.92f, -0.45f, 0.86f, -0.62f, 0.2f, -0.5f, 0, -0.5f),
            _ => Shapes.Sym(0, 0.2f, 0.92f, -0.32f, 0.72f, -0.44f, 0.62f, -0.3f, 0.46f, -0.56f, 0, -0.5f),
        };
        var wingMask = k.Plate(k.Pal.Main.Darker(0.28f), 2.5f, wing);
        k.Inlay(k.Pal.Accent, wingMask, Shapes.Line(0.25f, -0.2f, 0.9f, -0.55f, 0.07f), Shapes.Line(-0.25f, -0.2f, -0.9f, -0.55f, 0.07f));
        if (v.Fins)
        {
            k.Plate(k.Pal.Main.Darker(0.1f), 2f, Shapes.Poly(w * 0.8f, -0.35f, w + 0.28f, -0.78f, w + 0.2f, -0.84f, w * 0.6f, -0.7f), Shapes.Poly(-w * 0.8f, -0.35f, -w - 0.28f, -0.78f, -w - 0.2f, -0.84f, -w * 0.6f, -0.7f));
        }

        // Nozzles come before the hull, whose tail ends at -0.78 and so overlaps the inner ends of
        // those beneath it.
        foreach (var x in EngineXs(v.Engines, 0.22f))
        {
            k.Nozzle(x, -0.86f, 0.13f, 0.16f);
        }

        var hull = k.Plate(k.Pal.Main, Shapes.Sym(0, 0.96f, w * 0.55f, 0.62f, w, 0.12f, w * 1.15f, -0.48f, w * 0.75f, -0.78f, 0, -0.74f));
        k.Inlay(k.Pal.Accent, hull, Shapes.Rect(-w * 0.22f, -0.6f, w * 0.22f, 0.08f));
        k.Seams(hull, (new(-w, -0.2f), new(w, -0.2f)), (new(-w, -0.45f), new(w, -0.45f)));
        if (v.Guns)
        {
            k.Gun(0.34f, -0.25f, 0.42f, 0.06f);
            k.Gun(-0.34f, -0.25f, 0.42f, 0.06f);
        }

        k.Canopy(0, 0.38f, w * 0.55f, 0.17f);
        var tip = v.Wing == 1 ? new Vector2(0.86f, 0.22f) : new Vector2(0.84f, -0.56f);
        k.Lamp(tip.X, tip.Y, 0.035f, k.Pal.Accent);
        k.Lamp(-tip.X, tip.Y, 0.035f, k.Pal.Accent);
    }

    // B: insect bodies with pincers and translucent wings.
    private static void Mantis(ShipKit k, Variant v)
    {
        var r = v.Rng;
        var wingTilt = 28f + (v.Wing * 12f);
        var wingLen = r.Range(0.46f, 0.56f);
        // The left wing is turned by 180 + tilt instead of being mirrored. An ellipse looks the
        // same after half a turn, so this equals +tilt, the mirror image of the right wing's
        // -tilt. The hind wings use the same trick, where 200 + tilt stands for 20 + tilt.
        var wings = new[]
        {
            Shapes.Ellipse(0.38f, -0.05f, wingLen, 0.15f, -wingTilt),
            Shapes.Ellipse(-0.38f, -0.05f, wingLen, 0.15f, 180 + wingTilt),
        };
        var wingMask = k.C.Shape(wings);
        // Filled with partial alpha instead of plated, so the background shows through the wings.
        // The body plates follow later and cover the wing roots.
        k.C.Fill(wingMask, Paint.Linear(new Vector2(0, 0.2f), new Vector2(0.9f, -0.5f), k.Pal.Glass.WithAlpha(0.55f), k.Pal.Main.WithAlpha(0.35f)));
        k.C.Fill(wingMask.InnerEdge(2.5f, 1.6f), k.Pal.Glass.WithAlpha(0.8f));
        if (v.Wing >= 2)
        {
            var hind = new[] { Shapes.Ellipse(0.3f, -0.42f, wingLen * 0.7f, 0.11f, -wingTilt - 20), Shapes.Ellipse(-0.3f, -0.42f, wingLen * 0.7f, 0.11f, 200 + wingTilt) };
            var hm = k.C.Shape(hind);
            k.C.Fill(hm, k.Pal.Glass.WithAlpha(0.45f));
        }

        var pincer = Shapes.Smooth(Shapes.Poly(0.1f, 0.5f, 0.3f, 0.72f, 0.22f, 0.98f, 0.14f, 0.95f, 0.18f, 0.74f, 0.05f, 0.62f), 2);
        k.Plate(k.Pal.Main.Lighter(0.1f), 2f, pincer, Shapes.MirrorX(pincer));
        var abdomen = Shapes.Ellipse(0, -0.32f, r.Range(0.2f, 0.26f), 0.5f);
        var thorax = Shapes.Ellipse(0, 0.14f, 0.19f, 0.2f);
        var head = Shapes.Ellipse(0, 0.47f, 0.15f, 0.14f);
        // Abdomen, thorax and head are plated from tail to nose, each overlapping the one before:
        // the abdomen reaches up to 0.18, the thorax spans -0.06 to 0.34 and the head starts at
        // 0.33.
        var body = k.Plate(k.Pal.Main, 3.5f, abdomen);
        k.Seams(body, (new(-0.3f, -0.2f), new(0.3f, -0.2f)), (new(-0.3f, -0.4f), new(0.3f, -0.4f)), (new(-0.3f, -0.6f), new(0.3f, -0.6f)));
        k.Inlay(k.Pal.Accent, body, Shapes.Ellipse(0, -0.3f, 0.06f, 0.32f));
        k.Plate(k.Pal.Main.Darker(0.15f), 3f, thorax);
        k.Plate(k.Pal.Main.Lighter(0.05f), 2.5f, head);
        if (v.Fins)
        {
            k.Plate(k.Pal.Dark.Lighter(0.2f), 1.5f, Shapes.Line(0.15f, 0.1f, 0.48f, 0.32f, 0.05f), Shapes.Line(-0.15f, 0.1f, -0.48f, 0.32f, 0.05f));
        }

        foreach (var x in EngineXs(v.Engines, 0.12f))
        {
            k.Nozzle(x, -0.9f, 0.09f, 0.1f);
        }

        k.Lamp(0.07f, 0.5f, 0.045f, k.Pal.Accent);
        k.Lamp(-0.07f, 0.5f, 0.045f, k.Pal.Accent);
    }

    // C: saucers: a round body with a ring, a dome and stub fins.
    private static void Saucer(ShipKit k, Variant v)
    {
        var r = v.Rng;
        var radius = r.Range(0.5f, 0.6f);
        // Variants: 0 plain disc with fins, 1 disc with side nacelles, 2 disc with forward prongs,
        // 3 wide oval with a tail fin.
        var sx = v.Wing == 3 ? 1.3f : 1f;
        // Two to four fins, or none for the oval, in which case the loop and its division by fins
        // are skipped.
        var fins = v.Wing == 3 ? 0 : 2 + (v.Number % 3);
        for (var i = 0; i < fins; i++)
        {
            // Even counts are shifted by half a step. Three fins stand at -90, 30 and 150 degrees,
            // one of them at the tail; two stand at 0 and 180, straight out to the sides; four
            // stand on the diagonals.
            var a = -90f + (360f / fins * i) + (fins % 2 == 0 ? 180f / fins : 0);
            var fin = Shapes.Move(Shapes.Poly(-0.09f, 0, 0.09f, 0, 0.04f, 0.36f, -0.04f, 0.36f), Vector2.Zero, a - 90f);
            var dir = new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
            // Each fin starts 0.05 inside the disc's radius, and the disc is plated afterwards, so
            // the joint is hidden. The same holds for the strut and prongs below.
            k.Plate(k.Pal.Main.Darker(0.2f), 2f, Shapes.Move(fin, dir * (radius - 0.05f)));
        }

        // Type 0 has no case because the fins above are its whole decoration.
        switch (v.Wing)
        {
            case 1:
                var nacelle = Shapes.Sym(0, 0.35f, 0.09f, 0.25f, 0.1f, -0.35f, 0, -0.42f);
                var pods = k.Plate(k.Pal.Main.Lighter(0.05f), 2.5f, Shapes.Move(nacelle, new Vector2(radius + 0.08f, -0.05f)), Shapes.Move(nacelle, new Vector2(-radius - 0.08f, -0.05f)));
                k.Inlay(k.Pal.Accent, pods, Shapes.Rect(radius - 0.05f, 0.1f, radius + 0.2f, 0.16f), Shapes.Rect(-radius - 0.2f, 0.1f, -radius + 0.05f, 0.16f));
                k.Plate(k.Pal.Dark.Lighter(0.2f), 1.5f, Shapes.Rect(-radius - 0.05f, -0.1f, radius + 0.05f, 0.0f));
                break;
            case 2:
                var prong = Shapes.Poly(0.16f, radius * 0.7f, 0.3f, radius * 0.6f, 0.2f, radius + 0.36f);
                k.Plate(k.Pal.Main.Lighter(0.1f), 2f, prong, Shapes.MirrorX(prong));
                break;
            case 3:
                k.Plate(k.Pal.Main.Darker(0.15f), 2f, Shapes.Sym(0, -0.2f, 0.14f, -0.5f, 0.1f, -0.78f, 0, -0.72f));
                break;
        }

        var disc = k.Plate(k.Pal.Main, 4f, Shapes.Ellipse(0, 0, radius * sx, radius));
        var ring = k.C.Shape(Shapes.Ellipse(0, 0, radius * 0.78f * sx, radius * 0.78f)).Cut(Shapes.Ellipse(0, 0, radius * 0.68f * sx, radius * 0.68f));
        k.C.FillShaded(ring, ShipKit.Metal(k.Pal.Dark.Lighter(0.25f)), 1.5f, -1f);
        // Pattern 0, 1 and 2 give 6, 8 and 10 rim lamps. They sit at 0.88 of the radius, between
        // the ring's outer edge at 0.78 and the rim, and sx stretches their circle together with
        // the disc.
        var count = 6 + (v.Pattern * 2);
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * i / count;
            k.Lamp(MathF.Cos(a) * radius * 0.88f * sx, MathF.Sin(a) * radius * 0.88f, 0.025f, k.Pal.Accent, 0.8f);
        }

        if (v.Guns)
        {
            k.Gun(0.22f, radius * 0.6f, 0.3f, 0.07f);
            k.Gun(-0.22f, radius * 0.6f, 0.3f, 0.07f);
        }

        k.Seams(disc, (new(-radius * sx, 0), new(-radius * 0.7f * sx, 0)), (new(radius * 0.7f * sx, 0), new(radius * sx, 0)));
        var dome = radius * (v.Fins ? 0.38f : 0.5f);
        var domeY = v.Fins ? radius * 0.2f : 0.02f;
        k.Canopy(0, domeY, dome, dome * (v.Wing == 3 ? 0.8f : 1f));
        // Two and three engines look alike here: both give a pair of nozzles.
        if (v.Engines > 1)
        {
            k.Nozzle(-0.18f, -radius - 0.08f, 0.12f, 0.12f);
            k.Nozzle(0.18f, -radius - 0.08f, 0.12f, 0.12f);
        }
        else
        {
            k.Nozzle(0, -radius - 0.1f, 0.16f, 0.14f);
        }
    }

    // D: broad armoured gunships with side pods and heavy guns.
    private static void Gunship(ShipKit k, Variant v)
    {
        var r = v.Rng;
        var w = r.Range(0.28f, 0.36f);
        // The pods, their guns, lamps and accent bands, the wing and the outer armour are placed
        // relative to this, so a wider hull pushes them outward together. It runs from about 0.48
        // to 0.56, and the armour's outermost point stays just inside 1.
        var podX = w + 0.2f;
        var podTop = v.Wing % 2 == 0 ? 0.25f : 0.05f;
        var pod = Shapes.Poly(podX - 0.14f, podTop, podX + 0.12f, podTop - 0.05f, podX + 0.16f, -0.65f, podX - 0.16f, -0.7f);
        var wing = Shapes.Sym(0, 0.1f, podX, 0.05f - (v.Wing * 0.05f), podX + 0.05f, -0.35f, 0, -0.45f);
        k.Plate(k.Pal.Main.Darker(0.3f), 2f, wing);
        if (v.Wing >= 2)
        {
            var armour = Shapes.Poly(podX + 0.1f, -0.1f, podX + 0.42f, -0.45f, podX + 0.36f, -0.62f, podX + 0.1f, -0.5f);
            var plates = k.Plate(k.Pal.Main.Darker(0.18f), 2f, armour, Shapes.MirrorX(armour));
            k.Seams(plates, (new(podX + 0.15f, -0.3f), new(podX + 0.4f, -0.52f)), (new(-podX - 0.15f, -0.3f), new(-podX - 0.4f, -0.52f)));
        }
        var pods = k.Plate(k.Pal.Main.Darker(0.08f), 3f, pod, Shapes.MirrorX(pod));
        k.Inlay(k.Pal.Accent, pods, Shapes.Rect(podX - 0.2f, -0.25f, podX + 0.2f, -0.18f), Shapes.Rect(-podX - 0.2f, -0.25f, -podX + 0.2f, -0.18f));
        k.Gun(podX, podTop - 0.05f, 0.34f, 0.08f);
        k.Gun(-podX, podTop - 0.05f, 0.34f, 0.08f);
        var hull = k.Plate(k.Pal.Main, 3f, Shapes.Sym(0, 0.86f, w * 0.35f, 0.86f, w, 0.5f, w, -0.55f, w * 0.6f, -0.8f, 0, -0.8f));
        k.Plate(k.Pal.Main.Lighter(0.1f), 2f, Shapes.Sym(0, 0.86f, w * 0.35f, 0.86f, w * 0.7f, 0.6f, 0, 0.6f));
        k.Seams(hull, (new(-w, 0.1f), new(w, 0.1f)), (new(-w, -0.3f), new(w, -0.3f)), (new(0, -0.3f), new(0, -0.8f)));
        if (v.Pattern == 1)
        {
            k.Inlay(k.Pal.Accent, hull, Shapes.Poly(-w, 0.42f, w, 0.42f, w, 0.34f, -w, 0.34f));
        }
        else
        {
            k.Inlay(k.Pal.Accent, hull, Shapes.Poly(-w * 0.4f, -0.1f, w * 0.4f, -0.1f, 0, -0.28f));
        }

        // The pod guns above are fitted to each gunship; this flag adds a third gun at the nose,
        // over the hull.
        if (v.Guns)
        {
            k.Gun(0, 0.6f, 0.32f, 0.09f);
        }

        var visor = k.C.Shape(Shapes.Poly(-w * 0.75f, 0.46f, w * 0.75f, 0.46f, w * 0.55f, 0.36f, -w * 0.55f, 0.36f));
        k.C.Fill(visor, k.Pal.Dark.Darker(0.5f));
        var slit = k.C.Shape(Shapes.Poly(-w * 0.62f, 0.44f, w * 0.62f, 0.44f, w * 0.5f, 0.39f, -w * 0.5f, 0.39f));
        k.C.Glow(slit, k.Pal.Glass, 3f, 0.8f);
        k.C.Fill(slit, Paint.Linear(new Vector2(-w, 0), new Vector2(w, 0), k.Pal.Glass.Lighter(0.5f), k.Pal.Glass));
        foreach (var x in EngineXs(v.Engines, w * 0.55f))
        {
            k.Nozzle(x, -0.92f, 0.15f, 0.16f);
        }

        k.Lamp(podX, -0.62f, 0.03f, k.Pal.Accent);
        k.Lamp(-podX, -0.62f, 0.03f, k.Pal.Accent);
    }

    // E: needles: a very slim fuselage, long thin wings and canards.
    private static void Needle(ShipKit k, Variant v)
    {
        var r = v.Rng;
        var w = r.Range(0.08f, 0.11f);
        var span = r.Range(0.82f, 0.95f);
        var wing = v.Wing switch
        {
            0 => Shapes.Sym(0, 0.05f, span, -0.55f, span, -0.62f, 0, -0.35f),
            1 => Shapes.Sym(0, -0.25f, span, 0.2f, span, 0.12f, 0, -0.55f),
            2 => Shapes.Sym(0, 0.0f, span * 0.7f, -0.2f, span, -0.7f, span * 0.92f, -0.74f, 0, -0.45f),
            _ => Shapes.Sym(0, -0.05f, span, -0.25f, span, -0.33f, 0, -0.4f),
        };
        var wm = k.Plate(k.Pal.Main.Darker(0.22f), 1.8f, wing);
        // The rectangles are far taller than the wing and reach past its tip on purpose: the inlay
        // is limited to the wing mask, so just the outer 0.12 of each wing is coloured, whichever
        // outline was chosen.
        k.Inlay(k.Pal.Accent, wm, Shapes.Rect(span - 0.12f, -1, span + 0.1f, 1), Shapes.Rect(-span - 0.1f, -1, -span + 0.12f, 1));
        k.Plate(k.Pal.Main.Darker(0.1f), 1.5f, Shapes.Sym(0, 0.5f, 0.26f, 0.36f, 0.24f, 0.32f, 0, 0.38f));
        if (v.Fins)
        {
            k.Plate(k.Pal.Main.Darker(0.15f), 1.5f, Shapes.Sym(0, -0.6f, 0.3f, -0.86f, 0.28f, -0.9f, 0, -0.8f));
        }

        // Three engines are reduced to two, since the nozzles sit only 1.2 hull half-widths from
        // the centre and a third would crowd them.
        foreach (var x in EngineXs(Math.Min(v.Engines, 2), w * 1.2f))
        {
            k.Nozzle(x, -0.92f, 0.1f, 0.14f);
        }

        var hull = k.Plate(k.Pal.Main, 2.2f, Shapes.Sym(0, 0.98f, w * 0.4f, 0.7f, w, 0.3f, w * 1.1f, -0.7f, w * 0.8f, -0.84f, 0, -0.84f));
        k.Inlay(k.Pal.Accent, hull, Shapes.Rect(-w, -0.12f, w, -0.06f), Shapes.Rect(-w, -0.24f, w, -0.18f));
        k.Canopy(0, 0.52f, w * 0.6f, 0.16f);
        k.Lamp(span, v.Wing == 1 ? 0.16f : -0.58f, 0.03f, k.Pal.Accent);
        k.Lamp(-span, v.Wing == 1 ? 0.16f : -0.58f, 0.03f, k.Pal.Accent);
        if (v.Guns)
        {
            k.Gun(span * 0.55f, -0.3f, 0.36f, 0.045f);
            k.Gun(-span * 0.55f, -0.3f, 0.36f, 0.045f);
        }
    }

    // F: wraiths: bat-like scalloped wings around a slim core.
    private static void Wraith(ShipKit k, Variant v)
    {
        // No random draw is made here, so wraiths differ through number alone: accent, overall
        // scale and engine count. Wing type, fins, guns and pattern have no effect on this family.
        var wing = Shapes.Sym(0, 0.55f, 0.4f, 0.3f, 0.95f, 0.45f, 0.8f, -0.1f, 0.62f, -0.05f, 0.5f, -0.4f, 0.3f, -0.3f, 0.15f, -0.7f, 0, -0.5f);
        var wm = k.Plate(k.Pal.Main.Darker(0.25f), 2.5f, Shapes.Smooth(wing, 1, 0.2f));
        k.Inlay(k.Pal.Accent, wm, Shapes.Line(0.1f, 0.2f, 0.85f, 0.38f, 0.05f), Shapes.Line(-0.1f, 0.2f, -0.85f, 0.38f, 0.05f));
        var hull = k.Plate(k.Pal.Main, Shapes.Sym(0, 0.9f, 0.12f, 0.5f, 0.14f, -0.4f, 0, -0.78f));
        k.Seams(hull, (new(-0.2f, 0), new(0.2f, 0)));
        foreach (var x in EngineXs(v.Engines, 0.2f))
        {
            k.Nozzle(x, -0.72f, 0.1f, 0.12f);
        }

        k.Canopy(0, 0.4f, 0.07f, 0.16f);
        k.Lamp(0.92f, 0.42f, 0.03f, k.Pal.Accent);
        k.Lamp(-0.92f, 0.42f, 0.03f, k.Pal.Accent);
    }

    // G: claws: a crescent opening forward around a glowing eye.
    private static void Claw(ShipKit k, Variant v)
    {
        var r = v.Rng;
        var outer = r.Range(0.66f, 0.78f);
        var open = 40f + (v.Wing * 10f);
        // The arc runs the long way round and leaves a gap centred on 90 degrees, straight up.
        // With Wing 0 the gap is 40 degrees, so the arc goes from 110 to 430; Wing 3 widens it to
        // 70.
        var arc = Shapes.Arc(0, -0.05f, outer * 0.62f, outer, 90 + open / 2, 450 - open / 2);
        var claws = k.Plate(k.Pal.Main, 3f, arc);
        var tipL = Shapes.Poly(-outer * 0.55f, 0.35f, -outer * 0.25f, 0.95f, -outer * 0.4f, 0.4f);
        k.Plate(k.Pal.Main.Lighter(0.1f), 2f, tipL, Shapes.MirrorX(tipL));
        k.Seams(claws, (new(-outer, -0.05f), new(-outer * 0.6f, -0.05f)), (new(outer * 0.6f, -0.05f), new(outer, -0.05f)), (new(0, -outer), new(0, -outer * 0.6f)));
        k.Inlay(k.Pal.Accent, claws, Shapes.Arc(0, -0.05f, outer * 0.8f, outer * 0.86f, 200, 340));
        if (v.Fins)
        {
            var fin = Shapes.Poly(outer * 0.7f, -0.4f, outer + 0.2f, -0.7f, outer * 0.8f, -0.62f);
            k.Plate(k.Pal.Main.Darker(0.2f), 2f, fin, Shapes.MirrorX(fin));
        }

        var core = k.Plate(k.Pal.Dark.Lighter(0.3f), 3f, Shapes.Circle(0, -0.05f, outer * 0.42f));
        k.Seams(core, (new(-0.5f, -0.05f), new(0.5f, -0.05f)));
        var eye = k.C.Shape(Shapes.Circle(0, -0.02f, outer * 0.18f));
        k.C.Glow(eye, k.Pal.Glass, 6f, 1f);
        k.C.Fill(eye, Paint.Radial(new Vector2(-0.03f, 0.01f), outer * 0.2f, Rgba.White, k.Pal.Glass));
        foreach (var x in EngineXs(v.Engines, 0.2f))
        {
            k.Nozzle(x, -outer - 0.12f, 0.11f, 0.12f);
        }

        if (v.Guns)
        {
            k.Gun(outer * 0.82f, 0.1f, 0.35f, 0.06f);
            k.Gun(-outer * 0.82f, 0.1f, 0.35f, 0.06f);
        }
    }

    // H: spines: a dark core bristling with radial spikes and glowing veins.
    private static void Spine(ShipKit k, Variant v)
    {
        var r = v.Rng;
        var points = 5 + v.Wing;
        var star = Shapes.Star(0, -0.05f, points, r.Range(0.75f, 0.88f), 0.34f);
        // Even indices of the outline are spike tips and odd ones the notches between. Tip 0 is
        // pulled out to 0.97, longer than the 0.75 to 0.88 of the others, which gives the star a
        // recognisable nose.
        star[0] = new Vector2(0, 0.97f);
        var spikes = k.Plate(k.Pal.Main, 2.5f, star);
        var veins = k.C.NewMask();
        for (var i = 0; i < points; i++)
        {
            var p = star[2 * i];
            // A vein runs 85 percent of the way from the core to its tip; because star[0] was
            // replaced earlier, the nose vein is longer as well and ends near y = 0.82.
            veins.Add(Shapes.Line(new Vector2(0, -0.05f), Vector2.Lerp(new Vector2(0, -0.05f), p, 0.85f), 0.035f));
        }

        // Trimming to the spikes must come before the glow and the fill, since both paint from
        // this mask.
        veins.Intersect(spikes);
        k.C.Glow(veins, k.Pal.Accent, 3f, 0.8f);
        k.C.Fill(veins, k.Pal.Accent);
        var core = k.Plate(k.Pal.Dark.Lighter(0.15f), 3f, Shapes.Regular(0, -0.05f, v.Fins ? 6 : 4, 0.3f, v.Fins ? 0 : 45));
        k.Inlay(k.Pal.Main.Lighter(0.2f), core, Shapes.Regular(0, -0.05f, v.Fins ? 6 : 4, 0.2f, v.Fins ? 0 : 45));
        var eye = k.C.Shape(Shapes.Ellipse(0, 0, 0.11f, 0.07f));
        k.C.Glow(eye, k.Pal.Glass, 5f);
        k.C.Fill(eye, Paint.Radial(new Vector2(0, 0), 0.11f, Rgba.White, k.Pal.Glass));
        if (v.Engines > 1)
        {
            k.Nozzle(-0.12f, -0.52f, 0.1f, 0.1f);
            k.Nozzle(0.12f, -0.52f, 0.1f, 0.1f);
        }
        else
        {
            k.Nozzle(0, -0.55f, 0.14f, 0.12f);
        }
    }

    // I: regals: twin hulls joined by a bridge, gold trim.
    private static void Regal(ShipKit k, Variant v)
    {
        var r = v.Rng;
        var hx = r.Range(0.34f, 0.44f);
        var len = r.Range(0.75f, 0.9f);
        var bridge = v.Wing switch
        {
            0 => Shapes.Sym(0, 0.25f, hx, 0.05f, hx, -0.25f, 0, -0.15f),
            1 => Shapes.Sym(0, 0.0f, hx, 0.2f, hx, -0.1f, 0, -0.35f),
            2 => Shapes.Sym(0, 0.35f, hx, -0.1f, hx, -0.35f, 0, -0.3f),
            _ => Shapes.Sym(0, 0.1f, hx, 0.1f, hx, -0.05f, 0, -0.05f),
        };
        var br = k.Plate(k.Pal.Accent.Darker(0.15f), 2f, bridge);
        k.Seams(br, (new(-hx, 0), new(hx, 0)));
        // Pattern 2 never meets Guns, so a regal has outriggers or nose guns, or neither, but not
        // both.
        if (v.Pattern == 2)
        {
            var outrigger = Shapes.Poly(hx + 0.05f, 0.2f, hx + 0.42f, -0.3f, hx + 0.4f, -0.45f, hx + 0.05f, -0.2f);
            var wings = k.Plate(k.Pal.Main.Darker(0.2f), 2f, outrigger, Shapes.MirrorX(outrigger));
            k.Inlay(k.Pal.Accent, wings, Shapes.Line(hx + 0.1f, 0f, hx + 0.38f, -0.38f, 0.04f), Shapes.Line(-hx - 0.1f, 0f, -hx - 0.38f, -0.38f, 0.04f));
        }

        var side = Shapes.Sym(0, len, 0.1f, len - 0.25f, 0.11f, -0.55f, 0.06f, -0.72f, 0, -0.7f);
        // The side hull is built around x = 0 and then moved to both sides. Bridge outlines end at
        // hx, in the middle of these hulls, so plating the hulls afterwards hides the bridge ends.
        var hulls = k.Plate(k.Pal.Main, 3f, Shapes.Move(side, new Vector2(hx, 0)), Shapes.Move(side, new Vector2(-hx, 0)));
        k.Inlay(k.Pal.Accent, hulls, Shapes.Rect(hx - 0.03f, -0.5f, hx + 0.03f, len - 0.3f), Shapes.Rect(-hx - 0.03f, -0.5f, -hx + 0.03f, len - 0.3f));
        var pod = k.Plate(k.Pal.Main.Lighter(0.08f), 3f, v.Fins ? Shapes.Sym(0, 0.75f, 0.1f, 0.5f, 0.14f, -0.3f, 0, -0.45f) : Shapes.Ellipse(0, 0.1f, 0.16f, 0.34f));
        k.Seams(pod, (new(-0.2f, -0.05f), new(0.2f, -0.05f)));
        k.Canopy(0, 0.2f, 0.08f, 0.13f);
        foreach (var sx in new[] { hx, -hx })
        {
            // Together with the test below this spreads the count: one engine is a single centre
            // nozzle, two sit on the hulls, and three use both places.
            if (v.Engines >= 2)
            {
                k.Nozzle(sx, -0.78f, 0.12f, 0.12f);
            }
        }

        if (v.Engines != 2)
        {
            k.Nozzle(0, -0.32f, 0.1f, 0.1f);
        }

        if (v.Guns)
        {
            k.Gun(hx, len - 0.1f, 0.18f, 0.05f);
            k.Gun(-hx, len - 0.1f, 0.18f, 0.05f);
        }

        k.Lamp(hx, len - 0.1f, 0.03f, k.Pal.Glass);
        k.Lamp(-hx, len - 0.1f, 0.03f, k.Pal.Glass);
    }

    // J: mantas: one broad curved wing with a tail.
    private static void Manta(ShipKit k, Variant v)
    {
        var r = v.Rng;
        var span = r.Range(0.86f, 0.96f);
        // Lowers the wingtip by 0.1 per wing type, from 0 to 0.3. The glow lines subtract the same
        // value, so they keep following the wing.
        var sweep = 0.1f * v.Wing;
        var outline = new List<Vector2> { new(0, 0.78f) };
        outline.AddRange(Shapes.Quad(new Vector2(0, 0.78f), new Vector2(0.45f, 0.6f - sweep), new Vector2(span, -0.2f - sweep)));
        outline.AddRange(Shapes.Quad(new Vector2(span, -0.2f - sweep), new Vector2(0.5f, -0.2f), new Vector2(0.16f, -0.5f)));
        outline.Add(new Vector2(0.05f, -0.95f));
        outline.Add(new Vector2(0, -0.98f));
        // Sym expects a flat list of x, y numbers, so the right-half points are unpacked in order
        // from nose to tail.
        var half = new List<float>();
        foreach (var p in outline)
        {
            half.Add(p.X);
            half.Add(p.Y);
        }

        var body = k.Plate(k.Pal.Main, 4f, Shapes.Sym([.. half]));
        k.Inlay(k.Pal.Main.Lighter(0.12f), body, Shapes.Ellipse(0, 0.15f, 0.22f, 0.5f));
        var glow = k.C.NewMask();
        foreach (var sx in new[] { 1f, -1f })
        {
            // Both sides, and the second line for Pattern 1 and 2, collect in one mask, so the
            // glow is applied once and does not double up where lines come close.
            glow.Add(Shapes.Line(new Vector2(0.2f * sx, 0.3f), new Vector2((span - 0.12f) * sx, -0.18f - sweep), 0.035f));
            if (v.Pattern > 0)
            {
                glow.Add(Shapes.Line(new Vector2(0.2f * sx, 0.1f), new Vector2((span - 0.3f) * sx, -0.24f - sweep), 0.03f));
            }
        }

        glow.Intersect(body);
        k.C.Glow(glow, k.Pal.Accent, 3f, 0.7f);
        k.C.Fill(glow, k.Pal.Accent.Lighter(0.3f));
        if (v.Fins)
        {
            k.Plate(k.Pal.Main.Darker(0.2f), 1.5f, Shapes.Sym(0, -0.4f, 0.25f, -0.7f, 0.2f, -0.75f, 0, -0.62f));
        }

        foreach (var x in EngineXs(v.Engines, 0.14f))
        {
            k.Nozzle(x, -0.5f, 0.09f, 0.1f);
        }

        k.Canopy(0, 0.4f, 0.09f, 0.14f);
        if (v.Guns)
        {
            k.Gun(0.35f, 0.1f, 0.3f, 0.05f);
            k.Gun(-0.35f, 0.1f, 0.3f, 0.05f);
        }
    }

    // J-18: the one ship without an engine: a floating sentinel eye in a broken ring.
    private static void Sentinel(ShipKit k, Variant v)
    {
        for (var i = 0; i < 4; i++)
        {
            // Each arc spans 64 degrees around its diagonal: the first runs from 13 to 77. That
            // leaves gaps of 26 degrees at the top, bottom, left and right.
            var a0 = 45f + (90f * i) - 32f;
            k.Plate(k.Pal.Main, 2.5f, Shapes.Arc(0, 0, 0.62f, 0.86f, a0, a0 + 64f));
        }

        k.Plate(k.Pal.Dark.Lighter(0.35f), 3.5f, Shapes.Circle(0, 0, 0.5f));
        var iris = k.C.Shape(Shapes.Circle(0, 0, 0.28f));
        k.C.Glow(iris, k.Pal.Accent, 10f, 1f);
        k.C.Fill(iris, Paint.Radial(new Vector2(-0.06f, 0.06f), 0.3f, new Gradient((0f, Rgba.White), (0.4f, k.Pal.Accent.Lighter(0.3f)), (1f, k.Pal.Accent.Darker(0.3f)))));
        k.C.Fill(k.C.Shape(Shapes.Ellipse(0, 0, 0.05f, 0.16f)), k.Pal.Dark.Darker(0.5f));
        for (var i = 0; i < 4; i++)
        {
            var a = (45f + (90f * i)) * MathF.PI / 180f;
            // Lamps use the same diagonals as the arcs and radius 0.74, halfway between 0.62 and
            // 0.86, so each one sits in the middle of a ring piece.
            k.Lamp(MathF.Cos(a) * 0.74f, MathF.Sin(a) * 0.74f, 0.04f, k.Pal.Accent);
        }
    }
}
