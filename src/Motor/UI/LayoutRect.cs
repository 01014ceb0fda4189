using System.Numerics;

namespace Motor;

/// <summary>An axis-aligned rectangle: <see cref="X"/>, <see cref="Y"/> is the lower-left corner (y grows upward).</summary>
public readonly record struct LayoutRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public static LayoutRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True when the point lies inside or on the edge. A rectangle with a negative size contains nothing.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;

    /// <summary>The overlap of two rectangles; an empty rectangle (zero size) when they do not meet.</summary>
    public LayoutRect Intersect(LayoutRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        return max.X < min.X || max.Y < min.Y ? new LayoutRect(min.X, min.Y, 0f, 0f) : FromMinMax(min, max);
    }

    /// <summary>The point at normalised coordinates (0,0 lower-left, 1,1 upper-right).</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + (Width * normalized.X), Y + (Height * normalized.Y));

    /// <summary>Where a point lies in normalised coordinates (0 where the size is 0).</summary>
    public Vector2 NormalizedOf(Vector2 point) =>
        new(Width == 0f ? 0f : (point.X - X) / Width, Height == 0f ? 0f : (point.Y - Y) / Height);

    /// <summary>The axis-aligned bounds of this rectangle after a 2D transform.</summary>
    public LayoutRect Transformed(in Matrix3x2 m)
    {
        var a = Vector2.Transform(Min, m);
        var b = Vector2.Transform(new Vector2(X + Width, Y), m);
        var c = Vector2.Transform(Max, m);
        var d = Vector2.Transform(new Vector2(X, Y + Height), m);
        return FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
