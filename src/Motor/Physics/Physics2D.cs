using System.Numerics;

namespace Motor;

/// <summary>
/// World-wide physics settings and queries. Queries see triggers and solid colliders alike, skip disabled colliders
/// and unsimulated bodies, report each collider once and list results in creation order. The forms that take a
/// buffer fill it and return the count without allocating; the forms that return an array allocate it.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>World gravity (zero by default); each body takes <see cref="Rigidbody2D.GravityScale"/> of it. Reset with the engine.</summary>
    public static Vector2 Gravity
    {
        get => PhysicsSystem.Instance.Gravity;
        set => PhysicsSystem.Instance.Gravity = float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : Vector2.Zero;
    }

    /// <summary>Makes colliders on layers <paramref name="layerA"/> and <paramref name="layerB"/> ignore each other
    /// (or touch again). Every layer touches every layer after an engine reset.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        PhysicsSystem.Instance.SetLayerCollision(layerA, layerB, !ignore);
    }

    /// <summary>Whether colliders on the two layers ignore each other.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return !PhysicsSystem.Instance.LayersCollide(layerA, layerB);
    }

    /// <summary>The mask of layers that touch <paramref name="layer"/>.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        var mask = 0;
        for (var other = 0; other < 32; other++)
        {
            if (PhysicsSystem.Instance.LayersCollide(layer, other))
            {
                mask |= 1 << other;
            }
        }

        return mask;
    }

    /// <summary>Puts every body and static collider whose transform code moved where the transform says, now rather
    /// than at the next physics step (queries do this by themselves).</summary>
    public static void SyncTransforms() => PhysicsSystem.Instance.SyncTransforms();

    // ---- Circle ----

    /// <summary>The first collider (in creation order) overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        First(PhysicsSystem.Instance.Queries.Circle(center, radius, layerMask));

    /// <summary>Every collider overlapping the circle, in a new array.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers) =>
        PhysicsSystem.Instance.Queries.Circle(center, radius, layerMask).ToArray();

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping the circle (as many as fit) and returns how many were written.</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, Collider2D[] results, int layerMask = AllLayers) =>
        CopyOut(PhysicsSystem.Instance.Queries.Circle(center, radius, layerMask), results);

    /// <summary>Clears <paramref name="results"/>, fills it with the colliders overlapping the circle and returns how many there are.</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers) =>
        CopyOut(PhysicsSystem.Instance.Queries.Circle(center, radius, layerMask), results);

    // ---- Box ----

    /// <summary>The first collider overlapping a box of <paramref name="size"/> turned by <paramref name="angleDegrees"/>, or null.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees = 0f, int layerMask = AllLayers) =>
        First(PhysicsSystem.Instance.Queries.Box(center, size, angleDegrees, layerMask));

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees = 0f, int layerMask = AllLayers) =>
        PhysicsSystem.Instance.Queries.Box(center, size, angleDegrees, layerMask).ToArray();

    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, Collider2D[] results, int layerMask = AllLayers) =>
        CopyOut(PhysicsSystem.Instance.Queries.Box(center, size, angleDegrees, layerMask), results);

    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, List<Collider2D> results, int layerMask = AllLayers) =>
        CopyOut(PhysicsSystem.Instance.Queries.Box(center, size, angleDegrees, layerMask), results);

    // ---- Point ----

    /// <summary>The first collider containing the point, or null (edge colliders contain no point).</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        First(PhysicsSystem.Instance.Queries.Point(point, layerMask));

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) =>
        PhysicsSystem.Instance.Queries.Point(point, layerMask).ToArray();

    public static int OverlapPointAll(Vector2 point, Collider2D[] results, int layerMask = AllLayers) =>
        CopyOut(PhysicsSystem.Instance.Queries.Point(point, layerMask), results);

    // ---- Rays ----

    /// <summary>
    /// The nearest collider along the ray from <paramref name="origin"/> in <paramref name="direction"/> (any length)
    /// within <paramref name="distance"/>; a default (false) hit when there is none. A collider the ray starts inside
    /// is not hit.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        PhysicsSystem.Instance.Queries.Ray(origin, direction, distance, layerMask, null, out var hit);
        return hit;
    }

    /// <summary>Fills <paramref name="results"/> with the ray's hits, nearest first (one per collider), and returns how many were written.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        PhysicsSystem.Instance.Queries.Ray(origin, direction, distance, layerMask, results, out _);

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    private static Collider2D? First(List<Collider2D> hits) => hits.Count > 0 ? hits[0] : null;

    private static int CopyOut(List<Collider2D> hits, Collider2D[] results)
    {
        var n = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, n);
        return n;
    }

    private static int CopyOut(List<Collider2D> hits, List<Collider2D> results)
    {
        results.Clear();
        results.AddRange(hits);
        return results.Count;
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= 32u)
        {
            throw new ArgumentOutOfRangeException(name, $"Layers run from 0 to 31; {layer} is not one.");
        }
    }
}

/// <summary>What a ray hit: the collider, the point and surface normal there, and how far along the ray it lies.
/// Converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit, or null when nothing was.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The world point where the ray met the collider's surface.</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>.</summary>
    public Vector2 Normal { get; }

    /// <summary>World distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>Where the hit lies along the ray, 0 at the origin and 1 at its full length.</summary>
    public float Fraction { get; }

    public Rigidbody2D? Rigidbody => Collider?.AttachedBody;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
