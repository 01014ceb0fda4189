using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// Work buffers shared by every mask of one canvas, so drawing a sprite does not allocate a
/// picture-sized array per shape (large ones would each land on the large-object heap).
/// </summary>
internal sealed class Workspace(int width, int height)
{
    private readonly Stack<float[]> _free = new();

    public float[] Coverage { get; } = new float[width * height];

    /// <summary>The rasterizer's edge buffer, (width + 2) × height + 2, kept zeroed between uses.</summary>
    public float[] Accumulator { get; } = new float[((width + 2) * height) + 2];

    /// <summary>A zeroed picture-sized buffer; give it back with <see cref="Return"/>.</summary>
    public float[] Rent()
    {
        if (_free.TryPop(out var buffer))
        {
            Array.Clear(buffer);
            return buffer;
        }

        return new float[width * height];
    }

    public void Return(float[] buffer) => _free.Push(buffer);
}

/// <summary>A coverage map (0..1 per pixel) the size of its canvas: the shape of one layer of a sprite.</summary>
internal sealed class Mask
{
    private readonly Workspace _work;

    public Mask(int width, int height, Frame frame, Workspace? work = null, float[]? buffer = null)
    {
        W = width;
        H = height;
        Frame = frame;
        _work = work ?? new Workspace(width, height);
        A = buffer ?? new float[width * height];
    }

    public int W { get; }

    public int H { get; }

    public Frame Frame { get; }

    public float[] A { get; }

    public Mask Clone()
    {
        var m = new Mask(W, H, Frame, _work);
        A.CopyTo(m.A, 0);
        return m;
    }

    /// <summary>A temporary copy in a rented buffer: <see cref="Release"/> it when done.</summary>
    public Mask TempClone()
    {
        var m = Temp();
        A.CopyTo(m.A, 0);
        return m;
    }

    /// <summary>A temporary empty mask in a rented buffer.</summary>
    public Mask Temp() => new(W, H, Frame, _work, _work.Rent());

    /// <summary>Gives a temporary mask's buffer back; the mask must not be used afterwards.</summary>
    public void Release() => _work.Return(A);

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
        m.BlurInPlace(radiusPx, passes);
        return m;
    }

    public Mask BlurInPlace(float radiusPx, int passes = 3)
    {
        Filters.Blur(A, W, H, radiusPx, Bounds((int)(radiusPx * 2) + 3), passes: passes);
        return this;
    }

    /// <summary>
    /// The band just inside the shape's outline, about <paramref name="radiusPx"/> wide: the shape minus
    /// a softened, strengthened copy of itself. Used for glints along blade edges and glass rims.
    /// </summary>
    public Mask InnerEdge(float radiusPx, float strength = 1.5f)
    {
        var soft = TempClone().BlurInPlace(radiusPx).Scale(strength);
        var band = Clone().Subtract(soft);
        soft.Release();
        return band;
    }

    /// <summary>Grown outward by about <paramref name="radiusPx"/> pixels, with a soft edge.</summary>
    public Mask Dilated(float radiusPx) => DilateInto(new Mask(W, H, Frame, _work), radiusPx);

    /// <summary>Writes this mask grown by the radius into <paramref name="target"/> (an empty mask of the same size).</summary>
    public Mask DilateInto(Mask target, float radiusPx)
    {
        var scratch = _work.Rent();
        Filters.Dilate(A, target.A, scratch, W, H, radiusPx, Bounds((int)MathF.Ceiling(radiusPx) + 1));
        _work.Return(scratch);
        return target;
    }

    /// <summary>
    /// The band just inside the shape's edge on the side facing <paramref name="towardPx"/> (a pixel
    /// offset): the shape minus itself shifted away from that side.
    /// </summary>
    public Mask Edge(Vector2 towardPx) => EdgeInto(new Mask(W, H, Frame, _work), towardPx);

    /// <summary>Writes <see cref="Edge"/> into <paramref name="m"/> (an empty mask of the same size).</summary>
    public Mask EdgeInto(Mask m, Vector2 towardPx)
    {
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
        Rasterizer.Fill(_work.Coverage, _work.Accumulator, W, H, Frame, contours);
        return _work.Coverage;
    }
}
