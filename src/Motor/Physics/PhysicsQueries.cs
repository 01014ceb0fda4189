using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Motor;

/// <summary>
/// Overlap and ray queries over the world's broad phase, with an exact shape test for every candidate. Each collider
/// counts once per query (however many pieces it has); results come in creation order. The world is first brought up
/// to date with the scene, so an object moved this frame is found where it now stands. Allocation-free.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsSystem _system;
    private readonly List<Collider2D> _hits = new();
    private readonly QueryReportFixtureDelegate _overlapCandidate;
    private readonly RayCastReportFixtureDelegate _rayCandidate;
    private readonly CircleShape _circle = new(1f, 0f);
    private PolygonShape? _box;
    private Vector2 _boxSize;
    private Shape? _shape;
    private AXf _shapeXf;
    private AVector2 _point;
    private bool _pointQuery;
    private int _mask;
    private int _stamp;
    private RaycastHit2D _bestRay;
    private readonly List<RaycastHit2D> _rayHits = new();
    private bool _collectAll;
    private AVector2 _rayOrigin;
    private float _rayLength;

    public PhysicsQueries(PhysicsSystem system)
    {
        _system = system;
        _overlapCandidate = OnOverlapCandidate;
        _rayCandidate = OnRayCandidate;
    }

    /// <summary>Colliders overlapping a circle, sorted by creation; the list is the query's own and valid until the next query.</summary>
    public List<Collider2D> Circle(Vector2 center, float radius, int layerMask)
    {
        _circle.Radius = MathF.Max(ShapeBuilder.MinimumSize, radius);
        _circle.Position = AVector2.Zero;
        var r = new AVector2(_circle.Radius, _circle.Radius);
        var c = PhysicsMath.ToAether(center);
        return Overlap(_circle, new AXf(c, 0f), new AABB(c - r, c + r), layerMask);
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> turned by <paramref name="angleDegrees"/>.</summary>
    public List<Collider2D> Box(Vector2 center, Vector2 size, float angleDegrees, int layerMask)
    {
        size = Vector2.Max(size, new Vector2(ShapeBuilder.MinimumSize));
        if (_box is null || size != _boxSize)
        {
            _box = new PolygonShape(PolygonTools.CreateRectangle(size.X * 0.5f, size.Y * 0.5f), 0f);
            _boxSize = size;
        }

        var xf = new AXf(PhysicsMath.ToAether(center), angleDegrees * PhysicsMath.Deg2Rad);
        _box.ComputeAABB(out var box, ref xf, 0);
        return Overlap(_box, xf, box, layerMask);
    }

    /// <summary>Colliders containing a point (lines contain none).</summary>
    public List<Collider2D> Point(Vector2 point, int layerMask)
    {
        var p = PhysicsMath.ToAether(point);
        var e = new AVector2(ShapeBuilder.MinimumSize, ShapeBuilder.MinimumSize);
        _pointQuery = true;
        _point = p;
        try
        {
            return Overlap(null, default, new AABB(p - e, p + e), layerMask);
        }
        finally
        {
            _pointQuery = false;
        }
    }

    private List<Collider2D> Overlap(Shape? shape, AXf xf, AABB box, int layerMask)
    {
        _system.SyncTransforms();
        _hits.Clear();
        _stamp++;
        _shape = shape;
        _shapeXf = xf;
        _mask = layerMask;
        _system.World.QueryAABB(_overlapCandidate, ref box);
        _shape = null;
        _hits.Sort(ByCreation);
        return _hits;
    }

    private static readonly Comparison<Collider2D> ByCreation = static (a, b) => a.Id.CompareTo(b.Id);

    private bool OnOverlapCandidate(AFixture fixture)
    {
        if (fixture.Tag is not Collider2D c || c.QueryStamp == _stamp || (_mask & (1 << c.GameObject.Layer)) == 0)
        {
            return true;
        }

        bool hit;
        if (_pointQuery)
        {
            hit = fixture.TestPoint(ref _point);
        }
        else
        {
            var xf = fixture.Body.GetTransform();
            hit = PhysicsMath.Overlaps(_shape!, ref _shapeXf, fixture.Shape, ref xf);
        }

        if (hit)
        {
            c.QueryStamp = _stamp;
            _hits.Add(c);
        }

        return true;
    }

    /// <summary>
    /// The ray's hits in order of distance: the nearest only when <paramref name="results"/> is null (returned through
    /// <paramref name="nearest"/>), else as many as fit. A shape the ray starts inside is not hit.
    /// </summary>
    public int Ray(Vector2 origin, Vector2 direction, float distance, int layerMask, RaycastHit2D[]? results, out RaycastHit2D nearest)
    {
        nearest = default;
        var length = direction.Length();
        if (length < 1e-9f || !(distance > 0f) || float.IsNaN(origin.X) || float.IsNaN(origin.Y))
        {
            return 0;
        }

        _system.SyncTransforms();
        var reach = MathF.Min(distance, 1e6f);
        var dir = direction / length;
        _rayOrigin = PhysicsMath.ToAether(origin);
        _rayLength = reach;
        _mask = layerMask;
        _bestRay = default;
        _rayHits.Clear();
        _collectAll = results is not null;
        _system.World.RayCast(_rayCandidate, _rayOrigin, _rayOrigin + (PhysicsMath.ToAether(dir) * reach));
        _collectAll = false;
        nearest = _bestRay;
        if (results is null)
        {
            return nearest ? 1 : 0;
        }

        _rayHits.Sort(RayOrder.Instance);
        var n = Math.Min(results.Length, _rayHits.Count);
        _rayHits.CopyTo(0, results, 0, n);
        if (n > 0)
        {
            nearest = results[0];
        }

        return n;
    }

    private float OnRayCandidate(AFixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || (_mask & (1 << c.GameObject.Layer)) == 0)
        {
            return -1f;
        }

        var hit = new RaycastHit2D(c, PhysicsMath.ToNumerics(point), PhysicsMath.ToNumerics(normal), fraction * _rayLength, fraction);
        if (!_collectAll)
        {
            if (!_bestRay || fraction < _bestRay.Fraction)
            {
                _bestRay = hit;
            }

            // Clip the ray: only nearer hits matter now.
            return fraction;
        }

        // A collider made of several pieces counts once, at its nearest piece.
        for (var i = 0; i < _rayHits.Count; i++)
        {
            if (_rayHits[i].Collider == c)
            {
                if (fraction < _rayHits[i].Fraction)
                {
                    _rayHits[i] = hit;
                }

                return 1f;
            }
        }

        _rayHits.Add(hit);
        return 1f;
    }

    private sealed class RayOrder : IComparer<RaycastHit2D>
    {
        public static readonly RayOrder Instance = new();

        public int Compare(RaycastHit2D a, RaycastHit2D b)
        {
            var byFraction = a.Fraction.CompareTo(b.Fraction);
            return byFraction != 0 ? byFraction : (a.Collider?.Id ?? 0).CompareTo(b.Collider?.Id ?? 0);
        }
    }
}
