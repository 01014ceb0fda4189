using System.Numerics;
using System.Runtime.CompilerServices;

namespace Juego.Content.Arte;

internal enum Blend
{
    /// <summary>Paint over what is there.</summary>
    Over,

    /// <summary>Add light: glows, sparks, lasers.</summary>
    Add,

    /// <summary>Paint beneath what is there (outlines, halos).</summary>
    Behind,
}

/// <summary>
/// The picture being drawn: premultiplied RGBA floats, row 0 at the top. Shapes come in through
/// <see cref="Mask"/>s (built in unit space through <see cref="Frame"/>) and are filled with <see cref="Paint"/>s.
/// </summary>
internal sealed class Canvas
{
    // Light comes from the upper left, slightly in front (x right, y down, z toward the viewer).
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, -0.75f, 0.75f));
    private static readonly Vector3 HalfVector = Vector3.Normalize(Light + Vector3.UnitZ);

    private readonly Workspace _work;

    public Canvas(int width, int height, float unitsAcross = 2f)
    {
        W = width;
        H = height;
        P = new float[width * height * 4];
        _work = new Workspace(width, height);
        Frame = new Frame(width / 2f, height / 2f, Math.Min(width, height) / unitsAcross);
    }

    public int W { get; }

    public int H { get; }

    /// <summary>Premultiplied R, G, B, A per pixel.</summary>
    public float[] P { get; }

    public Frame Frame { get; set; }

    public Mask NewMask() => new(W, H, Frame, _work);

    /// <summary>An empty mask in a rented buffer, for work inside one drawing step; release it after.</summary>
    public Mask TempMask() => new(W, H, Frame, _work, _work.Rent());

    /// <summary>A new mask holding the union of the contours.</summary>
    public Mask Shape(params Vector2[][] contours) => NewMask().Add(contours);

    /// <summary>The canvas's current alpha as a mask.</summary>
    public Mask AlphaMask() => AlphaInto(NewMask());

    private Mask AlphaInto(Mask m)
    {
        for (var i = 0; i < m.A.Length; i++)
        {
            m.A[i] = P[(i * 4) + 3];
        }

        return m;
    }

    public void Fill(Mask mask, Paint paint, float opacity = 1f, Blend blend = Blend.Over)
    {
        var (x0, y0, x1, y1) = mask.Bounds();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * W) + x;
                var m = mask.A[i] * opacity;
                if (m <= 0.0005f)
                {
                    continue;
                }

                Put(i, paint.At(Frame.ToUnit(x + 0.5f, y + 0.5f)), m, blend);
            }
        }
    }

    /// <summary>Fills the contours directly.</summary>
    public void Fill(Paint paint, params Vector2[][] contours) => Fill(Shape(contours), paint);

    /// <summary>
    /// Fills a layer as a bevelled solid lit from the upper left: the mask's softened height gives each
    /// pixel a surface normal, so edges facing the light brighten, far edges darken and a small
    /// specular glint rides the lit rims. This is what makes flat shapes read as armour plates.
    /// </summary>
    public void FillShaded(Mask mask, Paint paint, float bevelPx = 3f, float relief = 1f, float specular = 0.35f, float edgeShadow = 0.25f)
    {
        var height = mask.TempClone().BlurInPlace(bevelPx, passes: 2);
        var h = height.A;
        var k = relief * MathF.Max(1.5f, bevelPx) * 1.6f;
        var flat = Light.Z;
        var (x0, y0, x1, y1) = mask.Bounds();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * W) + x;
                var m = mask.A[i];
                if (m <= 0.0005f)
                {
                    continue;
                }

                var gx = (h[(y * W) + Math.Min(W - 1, x + 1)] - h[(y * W) + Math.Max(0, x - 1)]) * 0.5f;
                var gy = (h[(Math.Min(H - 1, y + 1) * W) + x] - h[(Math.Max(0, y - 1) * W) + x]) * 0.5f;
                var n = Vector3.Normalize(new Vector3(-gx * k, -gy * k, 1));
                var diffuse = Vector3.Dot(n, Light);
                var shade = (1 + ((diffuse - flat) * 1.25f)) * (1 - (edgeShadow * (1 - MathF.Min(1, h[i] * 1.6f))));
                var s1 = MathF.Max(0, Vector3.Dot(n, HalfVector));
                var s4 = s1 * s1 * s1 * s1;
                var s16 = s4 * s4 * s4 * s4;
                var spec = s16 * s4 * s4 * s4 * specular; // the glint's sharpness: n·h to the 28th

                var c = paint.At(Frame.ToUnit(x + 0.5f, y + 0.5f));
                var lit = new Rgba((c.R * shade) + spec, (c.G * shade) + spec, (c.B * shade) + spec, c.A);
                Put(i, lit, m, Blend.Over);
            }
        }

        height.Release();
    }

    /// <summary>A soft halo of light around a mask (blurred copy, added).</summary>
    public void Glow(Mask mask, Rgba colour, float radiusPx, float strength = 1f, Blend blend = Blend.Add)
    {
        var soft = mask.TempClone().BlurInPlace(radiusPx).Scale(strength);
        Fill(soft, colour, 1f, blend);
        soft.Release();
    }

    /// <summary>A line of <paramref name="widthPx"/> drawn around everything on the canvas, beneath it.</summary>
    public void Outline(Rgba colour, float widthPx)
    {
        var alpha = AlphaInto(TempMask());
        var grown = alpha.DilateInto(alpha.Temp(), widthPx);
        Fill(grown, colour, 1f, Blend.Behind);
        grown.Release();
        alpha.Release();
    }

    /// <summary>Adds light along the silhouette's edges that face the upper left: the rim light.</summary>
    public void RimLight(Rgba colour, float widthPx, float strength = 1f)
    {
        var alpha = AlphaInto(TempMask());
        var edge = alpha.EdgeInto(alpha.Temp(), new Vector2(-widthPx, -widthPx * 1.3f));
        for (var i = 0; i < edge.A.Length; i++)
        {
            edge.A[i] = MathF.Min(1, edge.A[i] * strength) * alpha.A[i];
        }

        Fill(edge, colour, 1f, Blend.Add);
        edge.Release();
        alpha.Release();
    }

    /// <summary>Sets one pixel (straight colour), replacing what is there.</summary>
    public void Set(int x, int y, Rgba c)
    {
        var i = ((y * W) + x) * 4;
        var a = Math.Clamp(c.A, 0, 1);
        P[i] = c.R * a;
        P[i + 1] = c.G * a;
        P[i + 2] = c.B * a;
        P[i + 3] = a;
    }

    /// <summary>Blends one pixel with coverage m.</summary>
    public void Put(int x, int y, Rgba c, float m, Blend blend = Blend.Over)
    {
        if (x >= 0 && y >= 0 && x < W && y < H)
        {
            Put((y * W) + x, c, m, blend);
        }
    }

    /// <summary>Multiplies the alpha of everything by the mask (cuts holes, fades edges).</summary>
    public void MultiplyAlpha(Mask mask)
    {
        for (var i = 0; i < mask.A.Length; i++)
        {
            var k = mask.A[i];
            P[(i * 4)] *= k;
            P[(i * 4) + 1] *= k;
            P[(i * 4) + 2] *= k;
            P[(i * 4) + 3] *= k;
        }
    }

    /// <summary>Draws another canvas of the same size on top.</summary>
    public void Draw(Canvas other, Blend blend = Blend.Over)
    {
        for (var i = 0; i < W * H; i++)
        {
            var a = other.P[(i * 4) + 3];
            if (a <= 0.0005f && blend != Blend.Add)
            {
                continue;
            }

            var j = i * 4;
            switch (blend)
            {
                case Blend.Add:
                    P[j] += other.P[j];
                    P[j + 1] += other.P[j + 1];
                    P[j + 2] += other.P[j + 2];
                    P[j + 3] = MathF.Min(1, P[j + 3] + a);
                    break;
                case Blend.Behind:
                    var k = 1 - P[j + 3];
                    P[j] += other.P[j] * k;
                    P[j + 1] += other.P[j + 1] * k;
                    P[j + 2] += other.P[j + 2] * k;
                    P[j + 3] += a * k;
                    break;
                default:
                    var inv = 1 - a;
                    P[j] = other.P[j] + (P[j] * inv);
                    P[j + 1] = other.P[j + 1] + (P[j + 1] * inv);
                    P[j + 2] = other.P[j + 2] + (P[j + 2] * inv);
                    P[j + 3] = a + (P[j + 3] * inv);
                    break;
            }
        }
    }

    /// <summary>The finished picture: un-premultiplied, clamped and rounded to bytes.</summary>
    public PixelImage ToImage(float pixelsPerUnit)
    {
        var img = new PixelImage(W, H, pixelsPerUnit);
        var o = img.Rgba;
        for (var i = 0; i < W * H; i++)
        {
            var j = i * 4;
            var a = Math.Clamp(P[j + 3], 0, 1);
            if (a < 0.5f / 255f)
            {
                continue;
            }

            // Light added past white (glows) would otherwise clip to flat patches; it spills into the
            // other channels instead, the way a bright core burns toward white.
            var r = P[j] / a;
            var g = P[j + 1] / a;
            var b = P[j + 2] / a;
            var over = MathF.Max(0, MathF.Max(r, MathF.Max(g, b)) - 1);
            if (over > 0)
            {
                r += over * 0.5f;
                g += over * 0.5f;
                b += over * 0.5f;
            }

            o[j] = ToByte(r);
            o[j + 1] = ToByte(g);
            o[j + 2] = ToByte(b);
            o[j + 3] = ToByte(a);
        }

        return img;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Put(int i, Rgba c, float m, Blend blend)
    {
        var a = Math.Clamp(c.A * m, 0, 1);
        var j = i * 4;
        switch (blend)
        {
            case Blend.Add:
                P[j] += c.R * a;
                P[j + 1] += c.G * a;
                P[j + 2] += c.B * a;
                P[j + 3] = MathF.Min(1, P[j + 3] + a);
                break;
            case Blend.Behind:
                var k = (1 - P[j + 3]) * a;
                P[j] += c.R * k;
                P[j + 1] += c.G * k;
                P[j + 2] += c.B * k;
                P[j + 3] += k;
                break;
            default:
                var inv = 1 - a;
                P[j] = (c.R * a) + (P[j] * inv);
                P[j + 1] = (c.G * a) + (P[j + 1] * inv);
                P[j + 2] = (c.B * a) + (P[j + 2] * inv);
                P[j + 3] = a + (P[j + 3] * inv);
                break;
        }
    }
}
