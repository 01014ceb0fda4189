using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Motor;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; the larger axis scale of the
/// transform scales the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius before scale (default 0.5); kept above zero.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            var r = MathF.Max(ShapeBuilder.MinimumSize, float.IsFinite(value) ? value : 0.5f);
            if (r != _radius)
            {
                _radius = r;
                MarkShapeDirty();
            }
        }
    }

    internal override void CreateShapes(List<Shape> into, in Matrix3x2 toBody)
    {
        into.Add(new CircleShape(ScaledRadius(toBody), ShapeBuilder.Density) { Position = PhysicsMath.Apply(toBody, Offset) });
    }

    internal override bool TryUpdateShapes(List<AFixture> fixtures, in Matrix3x2 toBody)
    {
        if (fixtures.Count != 1 || fixtures[0].Shape is not CircleShape circle)
        {
            return false;
        }

        circle.Radius = ScaledRadius(toBody);
        circle.Position = PhysicsMath.Apply(toBody, Offset);
        return true;
    }

    private float ScaledRadius(in Matrix3x2 toBody) => MathF.Max(ShapeBuilder.MinimumSize, _radius * PhysicsMath.MaxAxisScale(toBody));
}

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>, turned and scaled with the transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height before scale (default 1 × 1); each kept above zero.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            var s = new Vector2(MathF.Max(ShapeBuilder.MinimumSize, value.X), MathF.Max(ShapeBuilder.MinimumSize, value.Y));
            if (!float.IsFinite(s.X) || !float.IsFinite(s.Y))
            {
                s = Vector2.One;
            }

            if (s != _size)
            {
                _size = s;
                MarkShapeDirty();
            }
        }
    }

    internal override void CreateShapes(List<Shape> into, in Matrix3x2 toBody)
    {
        var h = _size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            Offset + new Vector2(-h.X, -h.Y),
            Offset + new Vector2(h.X, -h.Y),
            Offset + new Vector2(h.X, h.Y),
            Offset + new Vector2(-h.X, h.Y),
        };
        ShapeBuilder.AddPolygon(into, corners, toBody, this);
    }
}

/// <summary>
/// One or more closed outlines (paths) in the object's own space, offset by <see cref="Collider2D.Offset"/>. Concave
/// outlines are split into convex pieces; every piece reports as this one collider.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = new() { new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) } };

    /// <summary>The first path (a copy). Setting it replaces the first path.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_paths[0].Clone();
        set => SetPath(0, value);
    }

    /// <summary>How many paths there are; growing adds empty ones, shrinking drops the last ones (at least one stays).</summary>
    public int PathCount
    {
        get => _paths.Count;
        set
        {
            var n = Math.Max(1, value);
            while (_paths.Count > n)
            {
                _paths.RemoveAt(_paths.Count - 1);
            }

            while (_paths.Count < n)
            {
                _paths.Add(Array.Empty<Vector2>());
            }

            MarkShapeDirty();
        }
    }

    /// <summary>A copy of path <paramref name="index"/>.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[CheckIndex(index)].Clone();

    /// <summary>Replaces path <paramref name="index"/> (creating the paths up to it when needed).</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "A path index cannot be negative.");
        }

        while (_paths.Count <= index)
        {
            _paths.Add(Array.Empty<Vector2>());
        }

        _paths[index] = points.ToArray();
        MarkShapeDirty();
    }

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_paths.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"{Name} has {_paths.Count} paths; path {index} does not exist.");
        }

        return index;
    }

    internal override void CreateShapes(List<Shape> into, in Matrix3x2 toBody)
    {
        var longest = 0;
        foreach (var path in _paths)
        {
            longest = Math.Max(longest, path.Length);
        }

        Span<Vector2> moved = longest <= 64 ? stackalloc Vector2[64] : new Vector2[longest];
        foreach (var path in _paths)
        {
            if (path.Length < 3)
            {
                continue;
            }

            for (var i = 0; i < path.Length; i++)
            {
                moved[i] = path[i] + Offset;
            }

            ShapeBuilder.AddPolygon(into, moved[..path.Length], toBody, this);
        }
    }
}

/// <summary>
/// An open line through <see cref="Points"/> in the object's own space, offset by <see cref="Collider2D.Offset"/>. It
/// touches circles and polygons, not other lines. Points may be rewritten every frame: the segments follow before the
/// next step without remaking the collider while their number stays the same.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };
    private int _count = 2;

    /// <summary>The points (a copy). Setting them copies the given ones.</summary>
    public Vector2[] Points
    {
        get => _points.AsSpan(0, _count).ToArray();
        set => SetPoints(value);
    }

    /// <summary>How many points the line has.</summary>
    public int PointCount => _count;

    /// <summary>How many segments the line has.</summary>
    public int EdgeCount => Math.Max(0, _count - 1);

    /// <summary>Replaces the points without allocating when their number does not grow. Unchanged points change nothing.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.SequenceEqual(_points.AsSpan(0, _count)))
        {
            return;
        }

        if (points.Length > _points.Length)
        {
            _points = new Vector2[points.Length];
        }

        points.CopyTo(_points);
        _count = points.Length;
        MarkShapeDirty();
    }

    /// <summary>Replaces the points with a two-point line.</summary>
    public void SetPoints(Vector2 start, Vector2 end)
    {
        Span<Vector2> pair = stackalloc Vector2[] { start, end };
        SetPoints(pair);
    }

    internal override void CreateShapes(List<Shape> into, in Matrix3x2 toBody)
    {
        for (var i = 0; i + 1 < _count; i++)
        {
            var a = PhysicsMath.Apply(toBody, _points[i] + Offset);
            var b = PhysicsMath.Apply(toBody, _points[i + 1] + Offset);
            if ((b - a).LengthSquared() > ShapeBuilder.MinimumSize * ShapeBuilder.MinimumSize)
            {
                into.Add(new EdgeShape(a, b));
            }
        }
    }

    internal override bool TryUpdateShapes(List<AFixture> fixtures, in Matrix3x2 toBody)
    {
        if (fixtures.Count != EdgeCount)
        {
            return false;
        }

        for (var i = 0; i < fixtures.Count; i++)
        {
            var a = PhysicsMath.Apply(toBody, _points[i] + Offset);
            var b = PhysicsMath.Apply(toBody, _points[i + 1] + Offset);
            if (fixtures[i].Shape is not EdgeShape edge || (b - a).LengthSquared() <= ShapeBuilder.MinimumSize * ShapeBuilder.MinimumSize)
            {
                return false;
            }

            edge.Set(a, b);
        }

        return true;
    }
}

/// <summary>Turns outlines into Aether polygons: transformed, wound counter-clockwise, split when concave or too long.</summary>
internal static class ShapeBuilder
{
    /// <summary>The smallest radius, side or segment a shape keeps (smaller sizes would give the solver nothing to hold).</summary>
    public const float MinimumSize = 1e-4f;

    /// <summary>Shapes share one density; the body's mass is set on top of it.</summary>
    public const float Density = 1f;

    private const float MinimumArea = 1e-8f;

    public static void AddPolygon(List<Shape> into, ReadOnlySpan<Vector2> outline, in Matrix3x2 toBody, Collider2D owner)
    {
        var vertices = new AVertices(outline.Length);
        for (var i = 0; i < outline.Length; i++)
        {
            vertices.Add(PhysicsMath.Apply(toBody, outline[i]));
        }

        if (MathF.Abs(vertices.GetSignedArea()) < MinimumArea)
        {
            // A shape scaled flat (or not yet given points) has nothing to touch with.
            return;
        }

        vertices.ForceCounterClockWise();
        if (vertices.IsConvex())
        {
            AddConvex(into, vertices);
            return;
        }

        List<AVertices> pieces;
        try
        {
            pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception e)
        {
            Log.Warning($"{owner.Name}: {owner.GetType().Name} outline could not be split into convex pieces ({e.Message}); its convex hull is used.");
            pieces = new List<AVertices> { nkast.Aether.Physics2D.Common.ConvexHull.GiftWrap.GetConvexHull(vertices) };
        }

        foreach (var piece in pieces)
        {
            AddConvex(into, piece);
        }
    }

    /// <summary>Adds a convex outline, fanned into pieces the collision routines can hold (they keep at most
    /// <c>Settings.MaxPolygonVertices</c> corners on the stack).</summary>
    private static void AddConvex(List<Shape> into, AVertices convex)
    {
        var max = nkast.Aether.Physics2D.Settings.MaxPolygonVertices;
        if (convex.Count <= max)
        {
            if (convex.Count >= 3 && MathF.Abs(convex.GetSignedArea()) >= MinimumArea)
            {
                into.Add(new PolygonShape(convex, Density));
            }

            return;
        }

        for (var start = 1; start < convex.Count - 1; start += max - 2)
        {
            var fan = new AVertices(max) { convex[0] };
            for (var i = start; i < convex.Count && fan.Count < max; i++)
            {
                fan.Add(convex[i]);
            }

            AddConvex(into, fan);
        }
    }
}
