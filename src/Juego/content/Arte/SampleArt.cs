using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// The two small samples beside the game ("Muestras/…"): the brick-breaker's bricks, paddle, ball, steel border and
/// backdrop, and the circus stage with its clown. The clown faces right in every frame (flip it to face left) and
/// stands on the bottom of his picture; his pictures are big (about 40 units) because his stage is measured in a
/// large unit.
/// </summary>
internal static class SampleArt
{
    /// <summary>Brick colours, top row first.</summary>
    public static readonly uint[] BrickColours = [0xE8404A, 0xF08A2A, 0xF2D03A, 0x4AC85A, 0x3A8AF0];

    public const int ClownStandFrames = 2;
    public const int ClownWalkFrames = 4;
    public const int ClownAttackFrames = 3;

    /// <summary>The clown's pictures measure this many pixels per stage unit.</summary>
    public const float ClownPixelsPerUnit = 6.4f;

    private static readonly Rgba Ink = Rgba.Hex(0x14101C);

    // ---- brick-breaker ----

    /// <summary>A glossy brick, 1.1 x 0.46 units, in brick colour <paramref name="row"/>.</summary>
    public static PixelImage Brick(int row)
    {
        var colour = Rgba.Hex(BrickColours[((row % BrickColours.Length) + BrickColours.Length) % BrickColours.Length]);
        var c = new Canvas(110, 46) { Frame = new Frame(55, 23, 21) };
        var body = c.Shape(Shapes.RoundRect(-2.45f, -0.9f, 2.45f, 0.9f, 0.32f));
        c.FillShaded(body, Paint.Vertical(0.9f, -0.9f, colour.Lighter(0.3f), colour.Darker(0.35f)), 4f, 1.1f, 0.5f);
        var groove = c.Shape(Shapes.RoundRect(-2.0f, -0.45f, 2.0f, 0.45f, 0.2f)).Subtract(c.Shape(Shapes.RoundRect(-1.9f, -0.36f, 1.9f, 0.36f, 0.16f)));
        c.Fill(groove, colour.Darker(0.45f), 0.55f);
        var shine = c.Shape(Shapes.RoundRect(-2.2f, 0.35f, 2.2f, 0.68f, 0.16f));
        c.Fill(shine, Paint.Vertical(0.68f, 0.35f, Rgba.White.WithAlpha(0.55f), Rgba.White.WithAlpha(0.05f)));
        c.Outline(Ink.WithAlpha(0.9f), 1f);
        return c.ToImage(100f);
    }

    /// <summary>The paddle: a steel capsule with glowing cyan ends, 2 x 0.36 units.</summary>
    public static PixelImage Paddle()
    {
        var c = new Canvas(200, 36) { Frame = new Frame(100, 18, 16) };
        var cyan = Rgba.Hex(0x4FE3FF);
        var body = c.Shape(Shapes.RoundRect(-6.0f, -0.85f, 6.0f, 0.85f, 0.85f));
        c.FillShaded(body, Paint.Vertical(0.85f, -0.85f, Rgba.Hex(0xE8EEF6), Rgba.Hex(0x4A566A)), 3f, 1f, 0.6f);
        var ends = c.Shape(Shapes.RoundRect(-6.0f, -0.85f, -4.6f, 0.85f, 0.85f), Shapes.RoundRect(4.6f, -0.85f, 6.0f, 0.85f, 0.85f));
        c.Glow(ends, cyan, 3f, 0.6f);
        c.FillShaded(ends, Paint.Vertical(0.85f, -0.85f, cyan.Lighter(0.5f), cyan.Darker(0.4f)), 2f, 0.8f, 0.5f);
        var stripe = c.Shape(Shapes.RoundRect(-3.8f, -0.18f, 3.8f, 0.18f, 0.18f));
        c.Fill(stripe, cyan, 0.85f);
        c.Outline(Ink.WithAlpha(0.9f), 1f);
        return c.ToImage(100f);
    }

    /// <summary>The ball: a white-hot orb with a cyan halo, 0.4 units across (its solid part about 0.34).</summary>
    public static PixelImage Ball()
    {
        var c = new Canvas(40, 40);
        var core = c.Shape(Shapes.Circle(0, 0, 0.82f));
        c.Glow(core, Rgba.Hex(0x6AE8FF), 3f, 0.9f);
        c.FillShaded(core, Paint.Radial(new Vector2(-0.3f, 0.35f), 1.3f, Rgba.White, Rgba.Hex(0x8ACCE8)), 3f, 1f, 0.8f);
        return c.ToImage(100f);
    }

    /// <summary>A brushed steel plate with a rivet, 0.5 units, tiling both ways (the field's border).</summary>
    public static PixelImage BorderPlate() => Tile(50, 50, 100f, (x, y) =>
    {
        var grain = Noise.Fbm(x / 25f * 4f, y / 50f * 2f, 801, 3, 8);
        var steel = Rgba.Hex(0x5A6478).Lerp(Rgba.Hex(0x8A96AA), grain);
        var dx = x - 24.5f;
        var dy = y - 24.5f;
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        if (r < 6f)
        {
            // A domed rivet lit from the upper left.
            var lit = Math.Clamp(0.5f - ((dx + dy) / 14f), 0f, 1f);
            return Rgba.Hex(0x3A4252).Lerp(Rgba.Hex(0xD8E0EC), lit);
        }

        return r < 7.5f ? steel.Darker(0.45f) : steel;
    });

    /// <summary>The play field's backdrop: deep navy with a faint cyan grid, 1 unit, tiling both ways.</summary>
    public static PixelImage FieldBackdrop() => Tile(128, 128, 128f, (x, y) =>
    {
        var glow = Noise.Fbm(x / 32f, y / 32f, 803, 3, 4);
        var back = Rgba.Hex(0x060A1C).Lerp(Rgba.Hex(0x101A3A), glow);
        // Lines in the middle of the tile, so its edges meet on plain navy.
        var onLine = x % 64 == 32 || y % 64 == 32;
        var nearLine = x % 64 is 31 or 33 || y % 64 is 31 or 33;
        return onLine ? back.Lerp(Rgba.Hex(0x2A7AB0), 0.55f) : nearLine ? back.Lerp(Rgba.Hex(0x2A7AB0), 0.15f) : back;
    });

    // ---- circus stage ----

    /// <summary>The big top behind the stage: red and cream stripes with soft folds, tiling both ways.</summary>
    public static PixelImage TentStripes() => Tile(128, 128, 4f, (x, y) =>
    {
        // Stripes edge at 16 and 48, so the tile's own edges fall in the middle of a stripe.
        var stripe = (x + 16) / 32 % 2 == 0;
        var fold = 0.5f - (0.5f * MathF.Cos(MathF.Tau * (x + 16) / 32f));
        var weave = Noise.Fbm(x / 16f, y / 16f, 805, 3, 8) - 0.5f;
        var cloth = stripe ? Rgba.Hex(0xB8202E) : Rgba.Hex(0xF2E2C2);
        return cloth.Darker((fold * 0.35f) + (weave * 0.12f));
    });

    /// <summary>The stage floor seen from the front: a polished top board over plank ends, tiling in x.</summary>
    public static PixelImage StageFloor() => Tile(256, 64, 2f, (x, y) =>
    {
        if (y < 10)
        {
            // The top board: lit along its front edge.
            var lit = 1f - (y / 10f);
            return Rgba.Hex(0x8A4A1E).Lerp(Rgba.Hex(0xF0B060), lit * 0.7f);
        }

        if (y < 13)
        {
            return Rgba.Hex(0x2A1408);
        }

        var plank = x / 64;
        var joint = x % 64 is 0 or 63;
        var grain = Noise.Fbm((x % 64) / 8f, y / 4f, 807 + (uint)plank, 3, 0);
        var wood = Rgba.Hex(0x6A3414).Lerp(Rgba.Hex(0xA05A28), grain);
        var shade = (y - 13) / 51f;
        return joint ? Rgba.Hex(0x2A1408) : wood.Darker(shade * 0.55f);
    });

    /// <summary>The valance over the stage: a red scalloped drape with a gold fringe, tiling in x.</summary>
    public static PixelImage Valance()
    {
        var c = new Canvas(128, 64) { Frame = Frame.Pixels };
        for (var y = 0; y < c.H; y++)
        {
            for (var x = 0; x < c.W; x++)
            {
                // Two scallops per tile: the cloth hangs lower in the middle of each.
                var t = x % 64 / 64f;
                var hem = 40f + (14f * MathF.Sin(MathF.PI * t));
                var fold = 0.5f - (0.5f * MathF.Cos(MathF.Tau * x / 16f));
                if (y < hem)
                {
                    c.Set(x, y, Rgba.Hex(0xC42A36).Lerp(Rgba.Hex(0x5A0A14), (fold * 0.45f) + (y / hem * 0.25f)));
                }
                else if (y < hem + 6f)
                {
                    var bead = (x % 4) < 2 ? 1f : 0.7f;
                    c.Set(x, y, Rgba.Hex(0xF2C040).Times(bead));
                }
            }
        }

        return c.ToImage(2f);
    }

    /// <summary>A side curtain: heavy red velvet gathered by a gold rope, its inner edge on the right.</summary>
    public static PixelImage Curtain()
    {
        var c = new Canvas(160, 512) { Frame = new Frame(80, 256, 128) };
        // The drape: full at the top, pulled in toward the rope two thirds down, then spreading to the floor.
        var outline = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var y = 2f - (i / 24f * 4f);
            var pull = MathF.Exp(-MathF.Pow((y + 0.7f) / 0.55f, 2f));
            outline.Add(new Vector2(0.6f - (0.55f * pull), y));
        }

        outline.Add(new Vector2(-0.62f, -2f));
        outline.Add(new Vector2(-0.62f, 2f));
        var drape = c.Shape([.. outline]);
        c.FillShaded(drape, Paint.Of(p =>
        {
            var fold = 0.5f - (0.5f * MathF.Cos((p.X + 0.62f) * MathF.Tau * 2.6f));
            return Rgba.Hex(0xC42A36).Lerp(Rgba.Hex(0x4A0810), fold * 0.6f);
        }), 4f, 0.8f, 0.25f);
        var rope = c.Shape(Shapes.RoundRect(-0.62f, -0.78f, 0.12f, -0.62f, 0.08f), Shapes.Circle(0.12f, -0.78f, 0.1f));
        c.FillShaded(rope, Paint.Vertical(-0.6f, -0.8f, Rgba.Hex(0xFFE08A), Rgba.Hex(0xB07A1A)), 2f, 1f, 0.6f);
        var tassel = c.Shape(Shapes.Poly(0.06f, -0.86f, 0.18f, -0.86f, 0.26f, -1.25f, -0.02f, -1.25f));
        c.FillShaded(tassel, Rgba.Hex(0xE8B040), 2f, 0.8f, 0.3f);
        return c.ToImage(128f / 30f);
    }

    /// <summary>A circus ball with a gold star, for the stage's corners.</summary>
    public static PixelImage CircusBall()
    {
        var c = new Canvas(96, 96);
        var ball = c.Shape(Shapes.Circle(0, 0, 0.92f));
        c.FillShaded(ball, Paint.Of(p =>
        {
            var band = MathF.Abs(p.Y) < 0.3f;
            return band ? Rgba.Hex(0xF2E2C2) : p.Y > 0 ? Rgba.Hex(0x2A6AD0) : Rgba.Hex(0xC42A36);
        }), 5f, 1.2f, 0.6f);
        var star = c.Shape(Shapes.Star(0, 0, 5, 0.34f, 0.15f));
        c.FillShaded(star, Rgba.Hex(0xF2C040), 2f, 1f, 0.5f);
        c.Outline(Ink, 1.5f);
        return c.ToImage(96f / 14f);
    }

    /// <summary>The clown standing: his breath lifts him a little in frame 1.</summary>
    public static PixelImage ClownStand(int frame) => Clown(new Pose { Bob = frame % 2 == 1 ? 0.04f : 0f, FrontArm = 12f, BackArm = -8f });

    /// <summary>The clown's walk: legs and arms swing through four frames.</summary>
    public static PixelImage ClownWalk(int frame)
    {
        float[] swing = [28f, 6f, -28f, -6f];
        var s = swing[((frame % ClownWalkFrames) + ClownWalkFrames) % ClownWalkFrames];
        return Clown(new Pose { Bob = MathF.Abs(s) < 10f ? 0.07f : 0f, FrontLeg = s, BackLeg = -s, FrontArm = -s - 10f, BackArm = s + 10f });
    }

    /// <summary>The clown swinging his rubber mallet: raised behind him, overhead, then down with a bonk.</summary>
    public static PixelImage ClownAttack(int frame) => (((frame % ClownAttackFrames) + ClownAttackFrames) % ClownAttackFrames) switch
    {
        0 => Clown(new Pose { Bob = -0.05f, FrontLeg = 10f, BackLeg = -12f, FrontArm = 200f, BackArm = 30f, Mallet = true }),
        1 => Clown(new Pose { Bob = 0.05f, FrontLeg = 4f, BackLeg = -6f, FrontArm = 115f, BackArm = 10f, Mallet = true }),
        _ => Clown(new Pose { Bob = -0.1f, FrontLeg = 18f, BackLeg = -20f, FrontArm = 45f, BackArm = -10f, Mallet = true, Bonk = true }),
    };

    /// <summary>Where the clown's limbs are: angles in degrees from hanging straight down, positive forward (right).</summary>
    private readonly record struct Pose
    {
        public float Bob { get; init; }

        public float FrontLeg { get; init; }

        public float BackLeg { get; init; }

        public float FrontArm { get; init; }

        public float BackArm { get; init; }

        public bool Mallet { get; init; }

        public bool Bonk { get; init; }
    }

    /// <summary>
    /// The clown in profile facing right: baggy two-tone suit with pompoms, ruffled collar, white face, red nose, orange
    /// hair, a tiny green hat and huge red shoes. The picture is 288 x 320 pixels, his feet on its bottom edge (they stay
    /// planted while his body bobs).
    /// </summary>
    private static PixelImage Clown(Pose pose)
    {
        const float ground = -2.2f;
        var c = new Canvas(288, 320) { Frame = new Frame(144, 160, 64) };
        var yellow = Rgba.Hex(0xF2C83A);
        var blue = Rgba.Hex(0x2A7AE0);
        var red = Rgba.Hex(0xE0303A);
        var white = Rgba.Hex(0xF6F2EC);
        var b = pose.Bob;
        var hipBack = new Vector2(-0.18f, -0.85f + b);
        var hipFront = new Vector2(0.18f, -0.85f + b);
        var shoulderBack = new Vector2(-0.3f, 0.35f + b);
        var shoulderFront = new Vector2(0.28f, 0.35f + b);

        static Vector2 Reach(Vector2 from, float angleDegrees, float length)
        {
            var a = angleDegrees * MathF.PI / 180f;
            return from + new Vector2(MathF.Sin(a) * length, -MathF.Cos(a) * length);
        }

        void Leg(Vector2 hip, float angle, Rgba cloth, float shade)
        {
            var foot = Reach(hip, angle, (hip.Y - ground) / MathF.Cos(angle * MathF.PI / 180f));
            c.FillShaded(c.Shape(Shapes.Line(hip, foot, 0.5f)), cloth.Darker(shade), 3f, 1f, 0.2f);
            var shoe = c.Shape(Shapes.Ellipse(foot.X + 0.28f, foot.Y - 0.1f, 0.5f, 0.17f, angle * 0.3f));
            c.FillShaded(shoe, Paint.Vertical(foot.Y + 0.1f, foot.Y - 0.3f, red.Lighter(0.2f).Darker(shade), red.Darker(0.4f + shade)), 3f, 1.2f, 0.7f);
        }

        void Arm(Vector2 shoulder, float angle, Rgba cloth, float shade)
        {
            var hand = Reach(shoulder, angle, 0.95f);
            c.FillShaded(c.Shape(Shapes.Line(shoulder, hand, 0.34f)), cloth.Darker(shade), 3f, 1f, 0.2f);
            c.FillShaded(c.Shape(Shapes.Circle(hand.X, hand.Y, 0.2f)), white.Darker(shade), 2f, 1f, 0.4f);
        }

        // Behind the body: the far leg and arm, shaded.
        Leg(hipBack, pose.BackLeg, blue, 0.3f);
        Arm(shoulderBack, pose.BackArm, blue, 0.3f);
        Leg(hipFront, pose.FrontLeg, yellow, 0f);

        // The suit: a pear of two halves, with pompoms down the front.
        var suit = c.Shape(Shapes.Smooth(Shapes.Poly(-0.5f, 0.45f + b, 0.5f, 0.45f + b, 0.72f, -0.5f + b, 0.55f, -1.05f + b, -0.55f, -1.05f + b, -0.72f, -0.5f + b), 2, 0.25f));
        c.FillShaded(suit, Paint.Of(p => p.X < 0f ? blue : yellow), 5f, 1f, 0.3f);
        for (var i = 0; i < 3; i++)
        {
            var pom = c.Shape(Shapes.Circle(0.45f, 0.15f - (i * 0.4f) + b, 0.11f));
            c.FillShaded(pom, i % 2 == 0 ? red : white, 2f, 1f, 0.5f);
        }

        // The ruffle: a white scalloped collar.
        var ruffle = c.NewMask();
        for (var i = 0; i < 7; i++)
        {
            ruffle.Add(Shapes.Circle(-0.48f + (i * 0.16f), 0.5f + b, 0.14f));
        }

        c.FillShaded(ruffle, white, 3f, 1f, 0.3f);

        // The head.
        var head = new Vector2(0.05f, 1.05f + b);
        var hair = c.NewMask();
        foreach (var (dx, dy, r) in new[] { (-0.38f, 0.12f, 0.2f), (-0.44f, -0.1f, 0.18f), (-0.3f, 0.3f, 0.17f), (0.36f, 0.22f, 0.12f) })
        {
            hair.Add(Shapes.Circle(head.X + dx, head.Y + dy, r));
        }

        c.FillShaded(hair, Rgba.Hex(0xF27A1E), 3f, 1.2f, 0.3f);
        c.FillShaded(c.Shape(Shapes.Circle(head.X, head.Y, 0.42f)), white, 4f, 1f, 0.35f);
        var smile = c.Shape(Shapes.Arc(head.X + 0.14f, head.Y - 0.05f, 0.16f, 0.24f, 200f, 330f));
        c.Fill(smile, red);
        c.Fill(c.Shape(Shapes.Ellipse(head.X + 0.16f, head.Y + 0.14f, 0.05f, 0.08f)), Ink);
        c.Fill(c.Shape(Shapes.Poly(head.X + 0.1f, head.Y + 0.27f, head.X + 0.22f, head.Y + 0.27f, head.X + 0.16f, head.Y + 0.35f)), blue);
        c.FillShaded(c.Shape(Shapes.Circle(head.X + 0.42f, head.Y, 0.12f)), red, 2f, 1.2f, 0.9f);
        var hat = c.Shape(Shapes.Poly(head.X - 0.18f, head.Y + 0.36f, head.X + 0.14f, head.Y + 0.42f, head.X + 0.1f, head.Y + 0.72f, head.X - 0.14f, head.Y + 0.68f),
            Shapes.Ellipse(head.X - 0.02f, head.Y + 0.38f, 0.28f, 0.06f, 8f));
        c.FillShaded(hat, Rgba.Hex(0x2AA85A), 2f, 1f, 0.4f);
        c.Fill(c.Shape(Shapes.Poly(head.X - 0.16f, head.Y + 0.44f, head.X + 0.13f, head.Y + 0.49f, head.X + 0.12f, head.Y + 0.55f, head.X - 0.15f, head.Y + 0.5f)), red);

        // The near arm, with the mallet in its glove when he swings.
        var hand = Reach(shoulderFront, pose.FrontArm, 0.95f);
        if (pose.Mallet)
        {
            var along = Vector2.Normalize(hand - shoulderFront);
            var top = hand + (along * 0.75f);
            c.FillShaded(c.Shape(Shapes.Line(hand - (along * 0.1f), top, 0.12f)), Rgba.Hex(0xC89058), 2f, 1f, 0.3f);
            var across = new Vector2(-along.Y, along.X);
            var headA = top + (across * 0.42f);
            var headB = top - (across * 0.42f);
            c.FillShaded(c.Shape(Shapes.Line(headA, headB, 0.48f)), Paint.Of(p =>
            {
                var t = Vector2.Dot(p - headB, across) / 0.84f;
                return t is > 0.2f and < 0.35f or > 0.65f and < 0.8f ? yellow : red;
            }), 3f, 1.2f, 0.7f);
        }

        Arm(shoulderFront, pose.FrontArm, yellow, 0f);
        if (pose.Bonk)
        {
            var star = c.Shape(Shapes.Star(1.5f, -1.75f, 6, 0.4f, 0.15f, 10f));
            c.Glow(star, Rgba.Hex(0xFFE08A), 4f, 0.8f);
            c.Fill(star, Rgba.Hex(0xFFF0B0));
        }

        c.Outline(Ink, 2.2f);
        var image = c.ToImage(ClownPixelsPerUnit);
        image.Pivot = new Vector2(0.5f, 0f);
        return image;
    }

    /// <summary>A texture filled pixel by pixel (x right, y down); seamless when the function repeats over its size.</summary>
    private static PixelImage Tile(int width, int height, float pixelsPerUnit, Func<int, int, Rgba> colourAt)
    {
        var c = new Canvas(width, height) { Frame = Frame.Pixels };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                c.Set(x, y, colourAt(x, y));
            }
        }

        return c.ToImage(pixelsPerUnit);
    }
}
