/*
 * Paints the space backdrop and decor pixel by pixel from fixed colours and seeds, so the same
 * argument gives the same picture. Backgrounds and dust layers share one private routine: it
 * computes a small noise field, enlarges it through SampleWrapped and, for opaque skies, scatters
 * stars on top. StarLayer uses the same Stars helper on an empty canvas. Planets, clouds and
 * lights fill shapes on a Canvas directly, while the station, satellite and crystal are assembled
 * through a ShipKit and closed with Finish. Tiling depends on noise periods, wrapped sampling and
 * wrapped star pixels all agreeing.
 */
using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// Backgrounds, star layers and decor. The big backgrounds are 512 × 512 and repeat seamlessly in
/// both directions; nebulae come from periodic, domain-warped noise computed at half size and
/// smoothly enlarged (they are soft anyway), stars are drawn at full size.
/// </summary>
internal static class SpaceArt
{
    /// <summary>
    /// Must equal the number of entries in Skies. Skins are folded into this range before indexing,
    /// so a larger value would let an index run past the array.
    /// </summary>
    public const int MapSkins = 5;
    /// <summary>
    /// StarLayer folds its argument by this count and has one case per layer; a fourth layer would
    /// fall into the default case and look like layer 2 with other positions.
    /// </summary>
    public const int StarLayers = 3;
    /// <summary>
    /// Width and height of each tile in pixels. At 32 pixels per unit a tile covers 512 / 32 = 16
    /// units.
    /// </summary>
    private const int Side = 512;
    private const float BackgroundPpu = 32f;

    /// <summary>
    /// Colours are 0xRRGGBB. Seed is the first of a small run: the noise fields use Seed to Seed +
    /// 4 and the larger stars Seed + 7, so changing it redraws the whole sky.
    /// </summary>
    private sealed record Sky(uint Top, uint Bottom, uint NebulaA, uint NebulaB, uint Stars, uint Seed);

    /// <summary>
    /// The index is the map skin number. The catalogue's list of sky names follows the same order,
    /// so reorder both together.
    /// </summary>
    private static readonly Sky[] Skies =
    [
        new(0x060A1C, 0x0A1430, 0x1E5AC8, 0x3AD8F0, 0xD8ECFF, 11),
        new(0x12060C, 0x1E0A12, 0xB8283A, 0xFF8A3A, 0xFFE0D0, 23),
        new(0x03100E, 0x061A18, 0x1A9A6A, 0x8AF0B0, 0xE0FFF0, 37),
        new(0x0C0618, 0x160A26, 0x8A2AC8, 0xFF5AC8, 0xF0E0FF, 41),
        new(0x07070A, 0x0E0C10, 0xA87A2A, 0xFFD87A, 0xFFF4DC, 53),
    ];

    /// <summary>
    /// Kept outside Skies so that no skin number can select it.
    /// </summary>
    private static readonly Sky SideScroll = new(0x050816, 0x0A0E22, 0x3A4AC8, 0xC05AFF, 0xE8E8FF, 67);

    /// <summary>Map skin k's base: a dark gradient sky, a nebula in the skin's two colours and faint stars. Opaque.</summary>
    public static PixelImage Background(int skin) => Background(Skies[((skin % MapSkins) + MapSkins) % MapSkins], true);

    /// <summary>The side-scrolling play background: a wide blue-violet nebula band.</summary>
    public static PixelImage SideScrollBackground() => Background(SideScroll, true);

    /// <summary>Map skin k's dust layer: transparent wisps in the skin's colours, for the parallax in front of the base.</summary>
    public static PixelImage DustLayer(int skin) => Background(Skies[((skin % MapSkins) + MapSkins) % MapSkins] with { Seed = Skies[((skin % MapSkins) + MapSkins) % MapSkins].Seed + 100 }, false);

    private static PixelImage Background(Sky sky, bool opaque)
    {
        // The dust layer is all soft wisps: a quarter-size field is enough for it.
        var half = opaque ? Side / 2 : Side / 4;
        // Four noise cells span the field: with half = 256 a cell is 64 pixels and u runs from 0
        // to just under 4. This is why the noise calls below pass a period of 4.
        var cell = half / 4f;
        var top = Rgba.Hex(sky.Top);
        var bottom = Rgba.Hex(sky.Bottom);
        var a = Rgba.Hex(sky.NebulaA);
        var b = Rgba.Hex(sky.NebulaB);
        var low = new Rgba[half * half];
        for (var y = 0; y < half; y++)
        {
            for (var x = 0; x < half; x++)
            {
                var u = x / cell;
                var v = y / cell;
                // Two unrelated offsets and seeds give a separate shift for each axis. Both fields
                // repeat every 4 cells, so the shift is equal at opposite edges and the warped
                // density still tiles.
                var wx = Noise.Fbm(u + 1.7f, v + 9.2f, sky.Seed, 3, 4);
                var wy = Noise.Fbm(u + 8.3f, v + 2.8f, sky.Seed + 1, 3, 4);
                var density = Noise.Fbm(u + (wx * 1.6f), v + (wy * 1.6f), sky.Seed + 2, 5, 4);
                var tint = Noise.Fbm(u + 3.1f, v + 5.5f, sky.Seed + 3, 3, 4);
                // Coordinates are doubled for finer detail, so the period doubles too: 4 cells of
                // u become 8 here. Changing one without the other would show a seam.
                var dust = Noise.Fbm((u * 2) + (wy * 2), (v * 2) + (wx * 2), sky.Seed + 4, 4, 8);
                // Density up to 0.42 leaves clear sky and about 0.8 gives full cloud. Squaring
                // then thins the edges: 0.5 becomes 0.25 while 1 stays 1.
                var cloud = Math.Clamp((density - 0.42f) * 2.6f, 0, 1);
                cloud *= cloud;
                var dark = Math.Clamp((dust - 0.55f) * 3f, 0, 1);
                var neb = a.Lerp(b, Math.Clamp((tint - 0.35f) * 2f, 0, 1));
                if (opaque)
                {
                    // The vertical gradient follows a cosine so the top and bottom rows meet when tiled.
                    var g = 0.5f - (0.5f * MathF.Cos(MathF.Tau * y / half));
                    // g is 0 at the first row, 1 at the middle row and close to 0 again at the
                    // last, so the Bottom colour actually appears halfway down the tile.
                    var col = top.Lerp(bottom, g);
                    col = col.Lerp(neb.Times(0.75f), cloud * 0.85f);
                    col = col.Lerp(neb.Lighter(0.4f), cloud * cloud * 0.35f);
                    // Darkening comes last so the dust lanes cut through cloud and highlight
                    // alike.
                    col = col.Darker(dark * 0.5f);
                    low[(y * half) + x] = col;
                }
                else
                {
                    // A wisp needs both dust above 0.5 and cloud, since the two are multiplied.
                    // Alpha therefore peaks at 0.55 and is zero wherever there is no cloud.
                    var wisp = Math.Clamp((dust - 0.5f) * 2.4f, 0, 1) * cloud;
                    low[(y * half) + x] = neb.Lighter(0.2f).WithAlpha(wisp * 0.55f);
                }
            }
        }

        var c = new Canvas(Side, Side) { Frame = Frame.Pixels };
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Maps pixel centres to pixel centres. For x = 0 and half = 256 this gives -0.25,
                // which blends the last column with the first, so the enlargement needs wrapped
                // sampling to stay seamless.
                c.Set(x, y, SampleWrapped(low, half, ((x + 0.5f) * half / Side) - 0.5f, ((y + 0.5f) * half / Side) - 0.5f));
            }
        }

        if (opaque)
        {
            // Stars go on after the enlargement so they stay sharp. The second, larger set has its
            // own generator, so changing the count of the first does not move it.
            Stars(c, new Rng(sky.Seed), Rgba.Hex(sky.Stars), 900, 0.35f, 0.9f, 0.55f, false);
            Stars(c, new Rng(sky.Seed + 7), Rgba.Hex(sky.Stars), 60, 0.8f, 1.5f, 0.9f, false);
        }

        return c.ToImage(BackgroundPpu);
    }

    /// <summary>
    /// A transparent star layer for parallax, tileable: layer 0 many faint small stars, layer 1 fewer
    /// and brighter, layer 2 a few big ones with cross flares.
    /// </summary>
    public static PixelImage StarLayer(int layer)
    {
        var l = ((layer % StarLayers) + StarLayers) % StarLayers;
        var c = new Canvas(Side, Side) { Frame = Frame.Pixels };
        // Each layer gets its own seed, so stars of stacked layers do not fall on the same spots.
        var rng = new Rng(0x57A25UL + (ulong)l);
        var white = Rgba.Hex(0xE8F0FF);
        switch (l)
        {
            case 0:
                Stars(c, rng, white, 1400, 0.3f, 0.8f, 0.6f, false);
                break;
            case 1:
                Stars(c, rng, white, 260, 0.6f, 1.3f, 0.85f, false);
                break;
            default:
                Stars(c, rng, white, 40, 1f, 2f, 1f, true);
                break;
        }

        return c.ToImage(BackgroundPpu);
    }

    /// <summary>A single star for scattered star fields: 0 small dot, 1 bright dot, 2 cross flare, 3 blue giant.</summary>
    public static PixelImage Star(int kind)
    {
        var c = new Canvas(32, 32);
        // Kinds are not folded into a range here: anything above 3 gets the cross flare in the
        // plain white of kinds 0 and 1.
        var colour = kind == 3 ? Rgba.Hex(0x8AC8FF) : kind == 2 ? Rgba.Hex(0xFFF0D0) : Rgba.Hex(0xE8F0FF);
        var core = c.Shape(Shapes.Circle(0, 0, kind == 0 ? 0.12f : 0.2f));
        c.Glow(core, colour, kind == 0 ? 2f : 4f, 1f);
        if (kind >= 2)
        {
            var flare = c.Shape(Shapes.Star(0, 0, 4, 0.95f, 0.05f));
            c.Glow(flare, colour, 1.5f, 0.8f);
            c.Fill(flare, colour, 0.8f, Blend.Add);
        }

        // The white core is added last so that it stays the brightest part over glow and flare.
        c.Fill(core, Rgba.White, 1f, Blend.Add);
        return c.ToImage(64f);
    }

    /// <summary>A planet: shaded sphere with bands or continents, an atmosphere rim and sometimes a ring.</summary>
    public static PixelImage Planet(int n)
    {
        // Entries 1 and 3 have rings. The catalogue works out its "ringed" text from odd numbers,
        // so keep the two in step.
        var looks = new (uint A, uint B, uint Air, bool Ring, bool Bands)[]
        {
            (0x3A6AC8, 0x8AD0FF, 0x6AC8FF, false, false),
            (0xC87A3A, 0xF0C890, 0xFFB070, true, true),
            (0x6A3A9A, 0xD88AE0, 0xC08AFF, false, true),
            (0x2A8A6A, 0xA8E8A0, 0x8AFFD0, true, false),
        };
        var (ca, cb, air, ring, bands) = looks[((n % looks.Length) + looks.Length) % looks.Length];
        var c = new Canvas(256, 256);
        const float r = 0.62f;
        var body = c.Shape(Shapes.Circle(0, 0, r));
        // Uses n before folding: planet 4 has the colours of planet 0 but seed 57 instead of 5,
        // hence a different surface.
        var seed = (uint)(n * 13 + 5);
        c.Fill(body, Paint.Of(p =>
        {
            var q = p / r;
            // Height of the unit sphere above this point. The Max keeps points slightly outside
            // the disc from taking the root of a negative number, which would give NaN colours.
            var z = MathF.Sqrt(MathF.Max(0, 1 - q.LengthSquared()));
            // Bands stretch the noise: 7 across Y against 1.2 along X makes stripes, and the inner
            // noise makes them waver. Otherwise dividing by 0.4 + z packs detail toward the rim,
            // from a factor of about 1.8 at the centre to 6.25 at the edge, which reads as
            // curvature.
            var surface = bands
                ? Noise.Fbm(q.X * 1.2f, (q.Y * 7f) + (Noise.Value(q.X * 3, q.Y * 3, seed) * 1.5f), seed, 4)
                : Noise.Fbm((q.X * 2.5f / (0.4f + z)) + 3, (q.Y * 2.5f / (0.4f + z)) + 3, seed, 5);
            var col = Rgba.Hex(ca).Lerp(Rgba.Hex(cb), Math.Clamp((surface - 0.35f) * 2f, 0, 1));
            // (q.X, q.Y, z) is already the unit surface normal, so the dot product is the light's
            // cosine. The night side is clamped to 0 and keeps only the 0.12 base below.
            var light = Math.Clamp(Vector3.Dot(new Vector3(q.X, q.Y, z), Vector3.Normalize(new Vector3(-0.55f, 0.5f, 0.65f))), 0, 1);
            return col.Times(0.12f + (light * 1.05f));
        }));
        var rim = body.InnerEdge(8f, 1.25f);
        c.Fill(rim, Rgba.Hex(air), 0.6f, Blend.Add);
        c.Glow(body, Rgba.Hex(air), 10f, 0.35f, Blend.Behind);
        if (ring)
        {
            var back = c.Shape(Shapes.Ellipse(0, 0, 0.98f, 0.22f, 12)).Cut(Shapes.Ellipse(0, 0, 0.76f, 0.15f, 12));
            // The front half is cut from a clone because the whole ring is still needed for the
            // back half.
            var front = back.Clone().Keep(Shapes.Move(Shapes.Rect(-1, -1, 1, 0.02f), Vector2.Zero, 12));
            // The back half loses everything inside the planet's disc, so the planet seems to hide
            // it; the front half is painted over the body.
            back.Subtract(front).Subtract(body);
            var ringPaint = Paint.Of(p => Rgba.Hex(cb).Lerp(Rgba.Hex(ca), 0.5f + (0.5f * MathF.Sin(p.Length() * 60))).WithAlpha(0.75f));
            c.Fill(back, ringPaint);
            c.Fill(front, ringPaint);
        }

        return c.ToImage(64f);
    }

    /// <summary>A soft, transparent nebula cloud to place over the backgrounds.</summary>
    public static PixelImage Cloud(int n)
    {
        var colour = n % 2 == 0 ? Rgba.Hex(0x6A8AFF) : Rgba.Hex(0xFF6AB8);
        var c = new Canvas(256, 256);
        var seed = (uint)(n * 7 + 90);
        c.Fill(c.Shape(Shapes.Circle(0, 0, 0.99f)), Paint.Of(p =>
        {
            var d = p.Length();
            var density = Noise.Fbm((p.X * 2) + 5, (p.Y * 2) + 5, seed, 5);
            // The second factor falls to 0 at distance 1, so the cloud has almost vanished at the
            // 0.99 circle and its outline does not show.
            var a = Math.Clamp((density - 0.35f) * 2f, 0, 1) * Math.Clamp(1 - d, 0, 1);
            return colour.Lighter(density * 0.3f).WithAlpha(a * 0.5f);
        }));
        return c.ToImage(48f);
    }

    /// <summary>A soft round light to add over scenes (tint it).</summary>
    public static PixelImage LightBlob()
    {
        var c = new Canvas(128, 128);
        c.Fill(c.Shape(Shapes.Circle(0, 0, 0.99f)), Paint.Radial(Vector2.Zero, 1f, new Gradient((0f, Rgba.White.WithAlpha(0.9f)), (0.4f, Rgba.White.WithAlpha(0.3f)), (1f, Rgba.White.WithAlpha(0)))));
        return c.ToImage(64f);
    }

    /// <summary>A derelict space station for the menu and decor, about 3 units.</summary>
    public static PixelImage Station()
    {
        var pal = new Palette(Rgba.Hex(0xA8B4C8), Rgba.Hex(0x2A3040), Rgba.Hex(0x4FE3FF), Rgba.Hex(0x4FE3FF), Rgba.Hex(0xE8F0FA), Rgba.Hex(0x4FE3FF));
        var k = new ShipKit(new Canvas(224, 224), pal);
        var ring = k.Plate(pal.Main.Darker(0.1f), 3f, k.C.Shape(Shapes.Circle(0, 0, 0.92f)).Cut(Shapes.Circle(0, 0, 0.74f)));
        k.RadialSeams(ring, 16, 0.74f, 0.92f);
        for (var i = 0; i < 4; i++)
        {
            // Struts run from 0.2 to 0.78, overlapping the ring's inner edge at 0.74. The hub,
            // drawn afterwards with radius 0.3, covers their inner ends.
            k.Plate(pal.Main.Darker(0.25f), 2f, Shapes.Move(Shapes.Rect(-0.06f, 0.2f, 0.06f, 0.78f), Vector2.Zero, 45f + (90f * i)));
        }

        k.Plate(pal.Main, 3f, Shapes.Regular(0, 0, 8, 0.3f, 22.5f));
        k.Lamp(0, 0, 0.1f, pal.Accent, 1.3f);
        for (var i = 0; i < 8; i++)
        {
            // Radius 0.83 is the middle of the ring between 0.74 and 0.92.
            var a = (MathF.Tau * i / 8) + 0.2f;
            k.Lamp(MathF.Cos(a) * 0.83f, MathF.Sin(a) * 0.83f, 0.025f, i % 2 == 0 ? pal.Accent : Rgba.Hex(0xFF5A5A), 0.8f);
        }

        return k.Finish(72f, 1.5f, 0.4f);
    }

    /// <summary>A small satellite with solar panels.</summary>
    public static PixelImage Satellite()
    {
        var pal = new Palette(Rgba.Hex(0xC8D0DC), Rgba.Hex(0x2A3040), Rgba.Hex(0xFFC040), Rgba.Hex(0x3A6AC8), Rgba.Hex(0xF0F4FA), Rgba.Hex(0xFFC040));
        var k = new ShipKit(new Canvas(96, 64) { Frame = new Frame(48, 32, 30) }, pal);
        foreach (var sx in new[] { 1f, -1f })
        {
            var panel = k.Plate(Rgba.Hex(0x2A4A9A), 1.5f, Shapes.Rect(sx * 0.4f, -0.45f, sx * 1.45f, 0.45f));
            var grid = new List<(Vector2, Vector2)>();
            for (var i = 1; i < 4; i++)
            {
                // Dividers fall at 0.66, 0.92 and 1.18, splitting the panel from 0.4 to 1.45 into
                // four nearly equal cells; sx mirrors them.
                var x = sx * (0.4f + (i * 0.26f));
                grid.Add((new Vector2(x, -0.45f), new Vector2(x, 0.45f)));
            }

            grid.Add((new Vector2(sx * 0.4f, 0), new Vector2(sx * 1.45f, 0)));
            k.Seams(panel, [.. grid]);
        }

        // The bar reaches 0.42, just past the panels' inner edge at 0.4, so no gap opens. The body
        // is plated next and covers its middle.
        k.Plate(pal.Main, 2f, Shapes.Rect(-0.42f, -0.06f, 0.42f, 0.06f));
        k.Plate(Rgba.Hex(0xD8A838), 2.5f, Shapes.RoundRect(-0.28f, -0.38f, 0.28f, 0.38f, 0.08f));
        k.Lamp(0, 0.25f, 0.05f, Rgba.Hex(0xFF5A5A));
        return k.Finish(96f);
    }

    /// <summary>The breakable decor crystal: a faceted glowing cluster that bursts into shards when shot.</summary>
    public static PixelImage Crystal()
    {
        var cyan = Rgba.Hex(0x6AE0FF);
        var pal = new Palette(cyan, Rgba.Hex(0x1A4A6A), cyan, cyan, Rgba.Hex(0xD8F8FF), cyan);
        var k = new ShipKit(new Canvas(96, 96), pal);
        var shards = new[]
        {
            Shapes.Poly(-0.15f, -0.7f, 0.15f, -0.7f, 0.2f, 0.5f, 0, 0.9f, -0.2f, 0.5f),
            Shapes.Move(Shapes.Poly(-0.12f, -0.5f, 0.12f, -0.5f, 0.14f, 0.3f, 0, 0.6f, -0.14f, 0.3f), new Vector2(-0.3f, -0.15f), 25),
            Shapes.Move(Shapes.Poly(-0.12f, -0.5f, 0.12f, -0.5f, 0.14f, 0.3f, 0, 0.6f, -0.14f, 0.3f), new Vector2(0.3f, -0.2f), -30),
        };
        foreach (var s in shards)
        {
            var m = k.C.Shape(s);
            k.C.Glow(m, cyan, 4f, 0.4f);
            k.C.FillShaded(m, Paint.Linear(new Vector2(-0.3f, 0.8f), new Vector2(0.3f, -0.7f), Rgba.Hex(0xE8FCFF), cyan.Darker(0.3f)), 2f, 1.4f, 0.6f);
            // The shards are painted straight on the canvas, not through Plate, so their shape is
            // added to the kit's Body by hand before Finish.
            k.Body.Union(m);
        }

        k.Plate(Rgba.Hex(0x5A5A68), 3f, Shapes.Ellipse(0, -0.72f, 0.55f, 0.16f));
        return k.Finish(80f);
    }

    // Stars with a soft point spread; each star near an edge is also drawn on the opposite side, so the layer tiles.
    private static void Stars(Canvas c, Rng rng, Rgba tint, int count, float minR, float maxR, float brightness, bool flares)
    {
        for (var i = 0; i < count; i++)
        {
            // Every star takes its random values in this order from one generator. Adding,
            // removing or swapping a draw changes all the stars after it.
            var x = rng.Range(0, c.W);
            var y = rng.Range(0, c.H);
            var r = rng.Range(minR, maxR) * (rng.Chance(0.08f) ? 1.6f : 1f);
            var b = brightness * rng.Range(0.45f, 1f);
            var hue = rng.Next();
            var colour = hue < 0.15f ? Rgba.Hex(0xFFD8A8) : hue < 0.3f ? Rgba.Hex(0xA8C8FF) : tint;
            // At three radii the round glow is far below the cutoff further down. Flares fade out
            // at six radii, so the extra five are enough: r = 2 gives 16 pixels.
            var reach = (int)MathF.Ceiling((r * 3) + (flares ? r * 5 : 0));
            for (var dy = -reach; dy <= reach; dy++)
            {
                for (var dx = -reach; dx <= reach; dx++)
                {
                    var px = (int)x + dx;
                    var py = (int)y + dy;
                    var ox = px + 0.5f - x;
                    var oy = py + 0.5f - y;
                    var d2 = ((ox * ox) + (oy * oy)) / (r * r);
                    var a = MathF.Exp(-d2 * 1.4f) * b;
                    if (flares)
                    {
                        // Horizontal arm: it falls off quickly with oy and slowly with ox. The
                        // next line is the same arm turned upright.
                        a += MathF.Exp(-MathF.Abs(oy) * 2.2f / r) * MathF.Max(0, 1 - (MathF.Abs(ox) / (r * 6))) * b * 0.5f;
                        a += MathF.Exp(-MathF.Abs(ox) * 2.2f / r) * MathF.Max(0, 1 - (MathF.Abs(oy) / (r * 6))) * b * 0.5f;
                    }

                    // 0.004 is about one step of an 8-bit channel, so skipping fainter pixels
                    // saves work without a visible edge.
                    if (a < 0.004f)
                    {
                        continue;
                    }

                    // Coordinates wrap round the canvas, so a star at x = 0 also lights the last
                    // columns. Above 0.5 the colour moves toward white; flares can push a past 1,
                    // hence the clamps.
                    c.Put(((px % c.W) + c.W) % c.W, ((py % c.H) + c.H) % c.H, colour.Lerp(Rgba.White, Math.Clamp(a - 0.5f, 0, 1)), Math.Clamp(a, 0, 1), Blend.Add);
                }
            }
        }
    }

    private static Rgba SampleWrapped(Rgba[] map, int n, float x, float y)
    {
        // Floor, not a cast: -0.25 must give cell -1 with fraction 0.75, whereas a cast would give
        // 0 and a negative fraction.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // The doubled remainder brings negative indices back into range: with n = 256, -1 becomes
        // 255.
        Rgba At(int xi, int yi) => map[(((yi % n) + n) % n * n) + (((xi % n) + n) % n)];
        var top = At(x0, y0).Lerp(At(x0 + 1, y0), fx);
        var bottom = At(x0, y0 + 1).Lerp(At(x0 + 1, y0 + 1), fx);
        return top.Lerp(bottom, fy);
    }
}
