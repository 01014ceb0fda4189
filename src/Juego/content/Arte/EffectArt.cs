using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>Explosions, impact sparks, engine flames, smoke, flashes and the small pieces particle effects use.</summary>
internal static class EffectArt
{
    public const int ExplosionFrames = 8;
    public const int SparkFrames = 4;
    public const int FlameFrames = 4;

    /// <summary>
    /// One frame of the explosion: a white flash and shock ring first, then a ragged fireball that
    /// swells, cools from yellow to red and breaks into drifting smoke. About 1.3 units across.
    /// </summary>
    public static PixelImage Explosion(int frame, uint seed, Rgba hot, Rgba cool)
    {
        const int size = 128;
        var t = Math.Clamp(frame, 0, ExplosionFrames - 1) / (float)(ExplosionFrames - 1);
        var c = new Canvas(size, size);
        var radius = 0.4f + (0.5f * (1 - ((1 - t) * (1 - t))));
        var heat = 1 - t;
        var fade = t < 0.5f ? 1f : 1 - (0.9f * (t - 0.5f) / 0.5f);
        var ramp = new Gradient(
            (0f, Rgba.White.Lerp(hot, 0.15f)),
            (0.22f, hot.Lighter(0.2f)),
            (0.48f, cool),
            (0.72f, cool.Lerp(Rgba.Hex(0x3A2424), 0.7f)),
            (0.9f, Rgba.Hex(0x2E2A30)),
            (1f, Rgba.Hex(0x2A2A30).WithAlpha(0)));
        var rng0 = new Rng(seed);
        var puffs = new (Vector2 At, float R)[6];
        for (var i = 0; i < puffs.Length; i++)
        {
            puffs[i] = (rng0.InDisc(0.45f), rng0.Range(0.45f, 0.7f));
        }

        var fire = Paint.Of(p =>
        {
            // Billows: a few overlapping puffs, each with a noisy edge, drifting outward as it grows.
            var density = 0f;
            var n = Noise.Fbm((p.X * 3f) + 7, (p.Y * 3f) + 7 - (t * 1.2f), seed, 3) - 0.5f;
            foreach (var (at, r) in puffs)
            {
                var centre = at * (0.3f + t) * radius;
                var u = ((p - centre) / (r * radius)).Length() - (0.6f * n);
                density = MathF.Max(density, Math.Clamp((1 - u) * 3f, 0, 1));
            }

            var core = (p.Length() / (radius * 1.1f)) - (0.3f * n);
            var col = ramp.At(Math.Clamp((core * 0.75f) + (t * 0.5f), 0, 1));
            return col.WithAlpha(col.A * density * fade);
        });
        c.Fill(c.Shape(Shapes.Circle(0, 0, MathF.Min(0.98f, radius * 1.45f))), fire);
        if (t < 0.45f)
        {
            var ringR = 0.35f + (1.3f * t);
            var ring = c.Shape(Shapes.Circle(0, 0, ringR)).Cut(Shapes.Circle(0, 0, ringR - 0.06f));
            c.Glow(ring, hot.Lighter(0.4f), 3f, 1f - (t * 2));
            c.Fill(ring, Rgba.White.Lerp(hot, 0.3f), 1f - (t * 2f), Blend.Add);
        }

        var rng = new Rng(seed);
        var sparks = c.NewMask();
        for (var i = 0; i < 14; i++)
        {
            var dir = rng.InDisc(1f);
            if (dir.LengthSquared() < 0.01f)
            {
                continue;
            }

            dir = Vector2.Normalize(dir);
            var reach = rng.Range(0.4f, 0.95f) * (0.4f + t);
            if (reach < 0.98f)
            {
                var p = dir * reach;
                sparks.Add(Shapes.Line(p, p - (dir * 0.08f * heat), 0.035f * (0.5f + heat)));
            }
        }

        c.Glow(sparks, hot, 2f, heat);
        c.Fill(sparks, Rgba.White.Lerp(hot, t), heat + 0.1f, Blend.Add);
        if (t < 0.2f)
        {
            var flash = c.Shape(Shapes.Circle(0, 0, 0.25f));
            c.Glow(flash, Rgba.White.Lerp(hot, 0.3f), 12f, 0.9f - (t * 4));
        }

        return c.ToImage(96f);
    }

    /// <summary>A hit spark: a small star burst that opens and fades over the frames.</summary>
    public static PixelImage Spark(int frame, Rgba colour)
    {
        const int size = 48;
        var t = Math.Clamp(frame, 0, SparkFrames - 1) / (float)(SparkFrames - 1);
        var c = new Canvas(size, size);
        var burst = c.Shape(Shapes.Star(0, 0, 4, 0.55f + (0.4f * t), 0.1f, 45f * t), Shapes.Star(0, 0, 4, 0.35f + (0.3f * t), 0.08f, 45f + (45f * t)));
        var fade = 1 - (t * 0.8f);
        c.Glow(burst, colour, 3f, fade);
        c.Fill(burst, Rgba.White.Lerp(colour, t), fade, Blend.Add);
        var ring = c.Shape(Shapes.Circle(0, 0, 0.3f + (0.55f * t))).Cut(Shapes.Circle(0, 0, 0.22f + (0.55f * t)));
        c.Fill(ring, colour, fade * 0.8f, Blend.Add);
        return c.ToImage(160f);
    }

    /// <summary>
    /// An engine flame hanging DOWN from its pivot at the top centre (it sits under a nozzle): a white
    /// core inside a coloured plume whose length flickers between frames.
    /// </summary>
    public static PixelImage Flame(int frame, Rgba colour)
    {
        const int w = 32;
        const int h = 64;
        var c = new Canvas(w, h) { Frame = new Frame(w / 2f, 2f, w / 2f) };
        var lengths = new[] { 1f, 0.86f, 0.94f, 0.8f };
        var len = 3.6f * lengths[((frame % FlameFrames) + FlameFrames) % FlameFrames];
        var plume = c.Shape(Shapes.Smooth(Shapes.Sym(0, 0, 0.6f, -0.2f, 0.5f, -len * 0.45f, 0, -len), 2));
        var core = c.Shape(Shapes.Smooth(Shapes.Sym(0, 0, 0.3f, -0.2f, 0.22f, -len * 0.35f, 0, -len * 0.62f), 2));
        c.Glow(plume, colour, 4f, 0.9f);
        c.Fill(plume, Paint.Vertical(0, -len, colour.Lighter(0.3f), colour.WithAlpha(0)));
        c.Fill(core, Paint.Vertical(0, -len * 0.62f, Rgba.White, colour.Lighter(0.5f).WithAlpha(0.2f)), 1f, Blend.Add);
        var img = c.ToImage(96f);
        img.Pivot = new Vector2(0.5f, 1f);
        return img;
    }

    /// <summary>A soft grey smoke puff.</summary>
    public static PixelImage Smoke()
    {
        var c = new Canvas(64, 64);
        var puff = Paint.Of(p =>
        {
            var n = Noise.Fbm((p.X * 2.5f) + 3, (p.Y * 2.5f) + 3, 77, 4);
            var a = Math.Clamp((1 - (p.Length() / 0.9f)) * 1.6f, 0, 1) * (0.5f + (0.6f * n));
            return Rgba.Hex(0x8A8E9A).Lerp(Rgba.Hex(0xD8DCE4), n).WithAlpha(a * 0.8f);
        });
        c.Fill(c.Shape(Shapes.Circle(0, 0, 0.95f)), puff);
        return c.ToImage(80f);
    }

    /// <summary>A round soft dot, white: particle systems tint it.</summary>
    public static PixelImage SoftDot()
    {
        var c = new Canvas(32, 32);
        c.Fill(c.Shape(Shapes.Circle(0, 0, 0.98f)), Paint.Radial(Vector2.Zero, 1f, new Gradient((0f, Rgba.White), (0.3f, Rgba.White.WithAlpha(0.8f)), (1f, Rgba.White.WithAlpha(0)))));
        return c.ToImage(160f);
    }

    /// <summary>A four-pointed lens flash.</summary>
    public static PixelImage Flash(Rgba colour)
    {
        var c = new Canvas(64, 64);
        var star = c.Shape(Shapes.Star(0, 0, 4, 0.95f, 0.07f), Shapes.Star(0, 0, 4, 0.5f, 0.06f, 45));
        c.Glow(star, colour, 5f, 1f);
        c.Fill(star, Rgba.White, 1f, Blend.Add);
        c.Glow(c.Shape(Shapes.Circle(0, 0, 0.15f)), Rgba.White, 6f, 1.2f);
        return c.ToImage(100f);
    }

    /// <summary>A broken shard for bursting decor and debris.</summary>
    public static PixelImage Shard(Rgba colour)
    {
        var c = new Canvas(32, 32);
        var k = new ShipKit(c, new Palette(colour, colour.Darker(0.6f), colour, colour, colour.Lighter(0.6f), colour));
        k.Plate(colour, 2f, Shapes.Poly(-0.7f, -0.5f, 0.1f, 0.9f, 0.8f, 0.2f, 0.3f, -0.8f));
        return k.Finish(120f, 1f);
    }

    /// <summary>An expanding ring: pickups and shock waves.</summary>
    public static PixelImage RingBurst(Rgba colour)
    {
        var c = new Canvas(96, 96);
        var ring = c.Shape(Shapes.Circle(0, 0, 0.85f)).Cut(Shapes.Circle(0, 0, 0.74f));
        c.Glow(ring, colour, 5f, 1f);
        c.Fill(ring, Rgba.White.Lerp(colour, 0.4f), 1f, Blend.Add);
        return c.ToImage(80f);
    }
}
