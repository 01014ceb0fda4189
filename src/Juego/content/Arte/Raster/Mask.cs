using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>A coverage map (0..1 per pixel) the size of its canvas: the shape of one layer of a sprite.</summary>
internal sealed class Mask
{
    private float[]? _scratch;
    private float[]? _accumulator;

    public Mask(int width, int height, Frame frame)
    {
        W = width;
        H = height;
        Frame = frame;
        A = new float[width * height];
    }

    public int W { get; }

    public int H { get; }

    public Frame Frame { get; }

    public float[] A { get; }

    public Mask Clone()
    {
        var m = new Mask(W, H, Frame);
        A.CopyTo(m.A, 0);
        return m;
    }

    /// <summary>Adds the union of the contours.</summary>
    public Mask Add(params Vector2[][] contours)
    {
        var cov = Rasterize(contours);
        for (var i = 0; i < A.Length; i++)
        {
            A[i] = MathF.Max(A[i], cov[i]);
        }

        return this;
    }

    /// <summary>Removes the union of the contours.</summary>
    public Mask Cut(params Vector2[][] contours)
    {
        var cov = Rasterize(contours);
        for (var i = 0; i < A.Length; i++)
        {
            A[i] *= 1 - cov[i];
        }

        return this;
    }

    /// <summary>Keeps only what lies inside the contours.</summary>
    public Mask Keep(params Vector2[][] contours)
    {
        var cov = Rasterize(contours);
        for (var i = 0; i < A.Length; i++)
        {
            A[i] *= cov[i];
        }

        return this;
    }

    /// <summary>Keeps only what lies inside <paramref name="other"/>.</summary>
    public Mask Intersect(Mask other)
    {
        for (var i = 0; i < A.Length; i++)
        {
            A[i] *= other.A[i];
        }

        return this;
    }

    public Mask Union(Mask other)
    {
        for (var i = 0; i < A.Length; i++)
        {
            A[i] = MathF.Max(A[i], other.A[i]);
        }

        return this;
    }

    public Mask Subtract(Mask other)
    {
        for (var i = 0; i < A.Length; i++)
        {
            A[i] *= 1 - other.A[i];
        }

        return this;
    }

    public Mask Scale(float k)
    {
        for (var i = 0; i < A.Length; i++)
        {
            A[i] = Math.Clamp(A[i] * k, 0, 1);
        }

        return this;
    }

    /// <summary>Copies the left half onto the right half, mirrored: exact symmetry for hand-placed details.</summary>
    public Mask MirrorLeftToRight()
    {
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W / 2; x++)
            {
                A[(y * W) + (W - 1 - x)] = A[(y * W) + x];
            }
        }

        return this;
    }

    /// <summary>A softened copy (box blur, three passes: close to a Gaussian of the given radius).</summary>
    public Mask Blurred(float radiusPx, int passes = 3)
    {
        var m = Clone();
        Filters.Blur(m.A, W, H, radiusPx, Bounds((int)(radiusPx * 2) + 3), passes: passes);
        return m;
    }

    /// <summary>Grown outward by about <paramref name="radiusPx"/> pixels, with a soft edge.</summary>
    public Mask Dilated(float radiusPx)
    {
        var m = new Mask(W, H, Frame);
        Filters.Dilate(A, m.A, W, H, radiusPx, Bounds((int)MathF.Ceiling(radiusPx) + 1));
        return m;
    }

    /// <summary>
    /// The band just inside the shape's edge on the side facing <paramref name="towardPx"/> (a pixel
    /// offset): the shape minus itself shifted away from that side.
    /// </summary>
    public Mask Edge(Vector2 towardPx)
    {
        var m = new Mask(W, H, Frame);
        var (x0, y0, x1, y1) = Bounds();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var sx = x + (int)MathF.Round(towardPx.X);
                var sy = y + (int)MathF.Round(towardPx.Y);
                var shifted = sx < 0 || sy < 0 || sx >= W || sy >= H ? 0 : A[(sy * W) + sx];
                m.A[(y * W) + x] = MathF.Max(0, A[(y * W) + x] - shifted);
            }
        }

        return m;
    }

    /// <summary>
    /// The smallest pixel rectangle holding every covered pixel, grown by <paramref name="pad"/> and
    /// clipped to the mask; an empty mask gives an empty rectangle. Filling and filtering only visit it.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1) Bounds(int pad = 0)
    {
        int x0 = W, y0 = H, x1 = -1, y1 = -1;
        for (var y = 0; y < H; y++)
        {
            var row = y * W;
            var first = -1;
            for (var x = 0; x < W; x++)
            {
                if (A[row + x] > 0)
                {
                    first = x;
                    break;
                }
            }

            if (first < 0)
            {
                continue;
            }

            var last = first;
            for (var x = W - 1; x > first; x--)
            {
                if (A[row + x] > 0)
                {
                    last = x;
                    break;
                }
            }

            y0 = Math.Min(y0, y);
            y1 = y;
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
        }

        if (x1 < 0)
        {
            return (0, 0, 0, 0);
        }

        return (Math.Max(0, x0 - pad), Math.Max(0, y0 - pad), Math.Min(W, x1 + 1 + pad), Math.Min(H, y1 + 1 + pad));
    }

    public bool IsEmpty()
    {
        foreach (var a in A)
        {
            if (a > 0.004f)
            {
                return false;
            }
        }

        return true;
    }

    private float[] Rasterize(Vector2[][] contours)
    {
        _scratch ??= new float[W * H];
        _accumulator ??= new float[((W + 2) * H) + 2];
        Rasterizer.Fill(_scratch, _accumulator, W, H, Frame, contours);
        return _scratch;
    }
}
