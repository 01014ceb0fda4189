using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// Bullets: the 25 player bullet skins ("Balas/Player_0" … "Balas/Player_24"), the enemy bullets and
/// the endless ship's bullet. Every bullet is light: a white-hot core, a coloured body and a soft halo.
/// They point UP (they fly along their own up direction). Player shots are cool, sharp bolts; enemy
/// shots are hot round orbs, so the two never read alike.
/// </summary>
internal static class BulletArt
{
    public const int PlayerSkinCount = 25;

    /// <summary>Bullets are drawn at 128 pixels per world unit.</summary>
    public const float PixelsPerUnit = 128f;

    internal enum BoltShape
    {
        Capsule,
        Needle,
        Diamond,
        Orb,
        Chevron,
        Twin,
        Teardrop,
        Star,
        Ring,
        Crescent,
        Comet,
        Spear,
        Flame,
        Triple,
    }

    // Skin 1 is the one every new player starts with: the classic cyan bolt.
    private static readonly (BoltShape Shape, uint Colour)[] PlayerSkins =
    [
        (BoltShape.Needle, 0xFFE14A),
        (BoltShape.Capsule, 0x3CDCFF),
        (BoltShape.Capsule, 0x5AFF7A),
        (BoltShape.Diamond, 0xFF4A6A),
        (BoltShape.Orb, 0xB46AFF),
        (BoltShape.Chevron, 0xFF9A2A),
        (BoltShape.Twin, 0x3CDCFF),
        (BoltShape.Teardrop, 0xFF5AD2),
        (BoltShape.Star, 0xFFE14A),
        (BoltShape.Ring, 0x5AF0FF),
        (BoltShape.Crescent, 0xA0FF3C),
        (BoltShape.Comet, 0xFF6A3A),
        (BoltShape.Spear, 0x8A9CFF),
        (BoltShape.Flame, 0xFF7A1E),
        (BoltShape.Triple, 0x3CFFC8),
        (BoltShape.Needle, 0xFF3CA0),
        (BoltShape.Diamond, 0x3CDCFF),
        (BoltShape.Orb, 0xFFF07A),
        (BoltShape.Chevron, 0x7AFF5A),
        (BoltShape.Star, 0xFF5AF0),
        (BoltShape.Comet, 0x5AB4FF),
        (BoltShape.Spear, 0xFFC83C),
        (BoltShape.Teardrop, 0x3CFFA0),
        (BoltShape.Crescent, 0xFF4A4A),
        (BoltShape.Flame, 0xC86AFF),
    ];

    /// <summary>The size of the player's bolts: long enough to read as the ship's own stream of fire at a glance.</summary>
    public const float PlayerBoltSize = 1.5f;

    /// <summary>The body colour of player bullet skin <paramref name="skin"/> (its trails are drawn in it).</summary>
    public static Rgba PlayerColour(int skin) => Rgba.Hex(PlayerSkins[((skin % PlayerSkinCount) + PlayerSkinCount) % PlayerSkinCount].Colour);

    public static PixelImage Player(int skin)
    {
        var (shape, colour) = PlayerSkins[((skin % PlayerSkinCount) + PlayerSkinCount) % PlayerSkinCount];
        return Bolt(shape, Rgba.Hex(colour), PlayerBoltSize);
    }

    /// <summary>The endless ship's bullet: a green-cyan lance, narrower than the campaign bolts.</summary>
    public static PixelImage Endless() => Bolt(BoltShape.Spear, Rgba.Hex(0x4AFFC8), 0.9f);

    /// <summary>
    /// An enemy orb of the given colour, made to be seen over any backdrop: a wide halo in its colour, a dark rim that
    /// parts it from bright stars and pale nebulae, a saturated body and a white-hot core. Size 1 has a body about
    /// 0.3 units across (the halo reaches twice as far).
    /// </summary>
    public static PixelImage EnemyOrb(Rgba colour, float size)
    {
        var px = (int)(72 * size) | 1;
        var c = new Canvas(px, px, 1.9f);
        var orb = c.Shape(Shapes.Circle(0, 0, 0.5f));
        c.Glow(orb, colour, px * 0.2f, 1.4f);
        var rim = c.Shape(Shapes.Circle(0, 0, 0.62f)).Cut(Shapes.Circle(0, 0, 0.47f));
        c.Fill(rim, Rgba.Hex(0x16040A), 0.8f);
        c.Fill(orb, Paint.Radial(new Vector2(-0.08f, 0.1f), 0.55f,
            new Gradient((0f, Rgba.White), (0.3f, colour.Lighter(0.7f)), (0.62f, colour.Lighter(0.15f)), (1f, colour.Darker(0.2f)))));
        var core = c.Shape(Shapes.Circle(-0.04f, 0.05f, 0.2f));
        c.Glow(core, Rgba.White, px * 0.05f, 0.8f);
        c.Fill(core, Rgba.White);
        return c.ToImage(PixelsPerUnit);
    }

    /// <summary>An enemy needle: a hot, thin dart.</summary>
    public static PixelImage EnemyNeedle(Rgba colour) => Bolt(BoltShape.Needle, colour, 0.9f, hot: true);

    /// <summary>An enemy diamond, the square turret's shot.</summary>
    public static PixelImage EnemyDiamond(Rgba colour) => Bolt(BoltShape.Diamond, colour, 0.9f, hot: true);

    internal static PixelImage Bolt(BoltShape shape, Rgba colour, float size, bool hot = false)
    {
        // Unit space: the bolt lies within x -1..1, y -2..2, with room around it for the halo.
        var w = (int)(28 * size) + 2;
        var h = (int)(52 * size) + 4;
        var c = new Canvas(w, h) { Frame = new Frame(w / 2f, h / 2f, w / 2.6f) };
        var body = c.NewMask();
        var core = c.NewMask();
        switch (shape)
        {
            case BoltShape.Capsule:
                body.Add(Shapes.Line(0, -1.1f, 0, 1.1f, 0.85f));
                core.Add(Shapes.Line(0, -0.9f, 0, 1.0f, 0.35f));
                break;
            case BoltShape.Needle:
                body.Add(Shapes.Sym(0, 1.55f, 0.28f, 0.6f, 0.22f, -1.2f, 0, -1.45f));
                core.Add(Shapes.Sym(0, 1.4f, 0.1f, 0.5f, 0.08f, -1.0f, 0, -1.2f));
                break;
            case BoltShape.Diamond:
                body.Add(Shapes.Sym(0, 1.2f, 0.6f, 0, 0, -1.2f));
                core.Add(Shapes.Sym(0, 0.8f, 0.25f, 0, 0, -0.8f));
                break;
            case BoltShape.Orb:
                body.Add(Shapes.Circle(0, 0.3f, 0.6f));
                body.Add(Shapes.Sym(0, 0.3f, 0.45f, 0.1f, 0, -1.3f));
                core.Add(Shapes.Circle(0, 0.35f, 0.3f));
                break;
            case BoltShape.Chevron:
                body.Add(Shapes.Sym(0, 1.1f, 0.7f, 0.1f, 0.7f, -0.35f, 0, 0.5f));
                body.Add(Shapes.Sym(0, 0.1f, 0.7f, -0.9f, 0.7f, -1.3f, 0, -0.5f));
                core.Add(Shapes.Sym(0, 0.95f, 0.45f, 0.2f, 0.45f, 0.0f, 0, 0.6f));
                break;
            case BoltShape.Twin:
                body.Add(Shapes.Line(-0.38f, -0.9f, -0.38f, 1.0f, 0.45f), Shapes.Line(0.38f, -0.9f, 0.38f, 1.0f, 0.45f));
                core.Add(Shapes.Line(-0.38f, -0.7f, -0.38f, 0.9f, 0.16f), Shapes.Line(0.38f, -0.7f, 0.38f, 0.9f, 0.16f));
                break;
            case BoltShape.Teardrop:
                body.Add(Shapes.Circle(0, -0.45f, 0.55f), Shapes.Sym(0, 1.3f, 0.5f, -0.3f, 0, -0.5f));
                core.Add(Shapes.Circle(0, -0.4f, 0.26f));
                break;
            case BoltShape.Star:
                body.Add(Shapes.Stretch(Shapes.Star(0, 0, 4, 1f, 0.32f), 0.75f, 1.3f));
                core.Add(Shapes.Circle(0, 0, 0.25f));
                break;
            case BoltShape.Ring:
                body.Add(Shapes.Ellipse(0, 0.2f, 0.7f, 0.9f)).Cut(Shapes.Ellipse(0, 0.2f, 0.4f, 0.58f));
                body.Add(Shapes.Line(0, -1.4f, 0, -0.6f, 0.25f));
                core.Add(Shapes.Ellipse(0, 0.2f, 0.6f, 0.8f)).Cut(Shapes.Ellipse(0, 0.2f, 0.5f, 0.7f));
                break;
            case BoltShape.Crescent:
                body.Add(Shapes.Arc(0, -0.9f, 1.15f, 1.7f, 38, 142));
                core.Add(Shapes.Arc(0, -0.9f, 1.3f, 1.5f, 50, 130));
                break;
            case BoltShape.Comet:
                body.Add(Shapes.Circle(0, 0.75f, 0.55f), Shapes.Sym(0, 0.75f, 0.5f, 0.6f, 0, -1.6f));
                core.Add(Shapes.Circle(0, 0.8f, 0.28f));
                break;
            case BoltShape.Spear:
                body.Add(Shapes.Sym(0, 1.7f, 0.32f, 0.9f, 0.16f, 0.7f, 0.2f, -1.3f, 0, -1.5f));
                core.Add(Shapes.Sym(0, 1.5f, 0.12f, 0.9f, 0.06f, -1.1f, 0, -1.2f));
                break;
            case BoltShape.Flame:
                body.Add(Shapes.Smooth(Shapes.Sym(0, 1.4f, 0.35f, 0.7f, 0.65f, -0.2f, 0.4f, -1.0f, 0.15f, -1.5f, 0, -1.1f), 2));
                core.Add(Shapes.Smooth(Shapes.Sym(0, 0.9f, 0.25f, 0.1f, 0.2f, -0.6f, 0, -0.8f), 2));
                break;
            default:
                body.Add(Shapes.Circle(0, 0.9f, 0.36f), Shapes.Circle(-0.5f, -0.1f, 0.34f), Shapes.Circle(0.5f, -0.1f, 0.34f), Shapes.Line(0, -1.3f, 0, 0.6f, 0.2f));
                core.Add(Shapes.Circle(0, 0.9f, 0.16f), Shapes.Circle(-0.5f, -0.1f, 0.15f), Shapes.Circle(0.5f, -0.1f, 0.15f));
                break;
        }

        var halo = hot ? colour : colour.Lighter(0.1f);
        c.Glow(body, halo, w * 0.22f, 1.1f);
        c.Fill(body, Paint.Vertical(1.6f, -1.6f, colour.Lighter(0.35f), colour.Darker(hot ? 0.1f : 0.25f)));
        c.Glow(core, Rgba.White, w * 0.08f, 0.6f);
        c.Fill(core, Rgba.White.Lerp(colour, 0.15f));
        return c.ToImage(PixelsPerUnit);
    }
}
