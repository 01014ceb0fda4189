using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Motor;

/// <summary>
/// A 2D shape that touches other colliders. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or its
/// parents and moves with it; without one it is a static collider that follows its own transform. The transform's
/// scale applies to the shape. A trigger reports overlaps (OnTriggerEnter2D/Stay2D/Exit2D) and pushes nothing; a solid
/// collider reports collisions with dynamic bodies (OnCollisionEnter2D/Stay2D/Exit2D). Disabling the collider or
/// deactivating its object takes it out of the world at once; enabling it again on top of another collider raises an
/// enter in the next physics step.
/// </summary>
public abstract partial class Collider2D
{
    private static int _nextId;
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    /// <summary>Creation order: contacts and query results are sorted by it.</summary>
    internal readonly int Id = ++_nextId;

    // Physics system state (valid while Epoch matches the system's).
    internal int Epoch;
    internal int Slot = -1;
    internal int Serial;
    internal int Layer;
    internal bool ShapeDirty;
    internal int QueryStamp;

    /// <summary>Which contact calls the behaviours of the collider's object override.</summary>
    internal ContactListeners OwnListeners;
    internal Rigidbody2D? AttachedBody;
    internal ABody? Body;
    internal ABody? OwnBody;
    internal GameObject? Owner;
    internal Transform? Xf;
    internal int OwnBodyEpoch;

    /// <summary>Parents and components as they stood (see <see cref="PhysicsSystem.HierarchyStamp"/>) when no body was
    /// last found above this collider.</summary>
    internal long NoBodyAbove = -1;

    /// <summary>The angle its own static body was last put at by code, with its rotation (see <see cref="BodyPlacement"/>).</summary>
    internal BodyPlacement.Turn PlacedTurn;

    /// <summary>The matrix from the collider's own space into its body's for which its shapes were last built.</summary>
    internal Matrix3x2 ShapeMatrix;
    internal readonly List<AFixture> Fixtures = new(1);

    /// <summary>
    /// The fixtures the collider had when it last left the world (a pooled bullet going back), kept so coming back
    /// reshapes them instead of making new ones; only good in the world of <see cref="SpareEpoch"/>.
    /// </summary>
    internal readonly List<AFixture> SpareFixtures = new(1);

    internal int SpareEpoch;

    private protected Collider2D()
    {
    }

    /// <summary>A trigger reports overlaps and pushes nothing. May change at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            if (IsRegistered)
            {
                PhysicsSystem.Instance.ApplyFilter(this);
            }
        }
    }

    /// <summary>
    /// How much the surface grips (0 slides freely; default 0.4). Two colliders in contact grip by the square root of
    /// the product of theirs, so one that slides freely slides on everything. A change applies to contacts that start
    /// after it. Negative or non-finite values become 0.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (IsRegistered)
            {
                PhysicsSystem.ApplySurface(this);
            }
        }
    }

    /// <summary>
    /// How much of the speed into a solid contact comes back out (0 none, the default; 1 all of it). Two colliders in
    /// contact bounce by the larger of theirs. A change applies to contacts that start after it. Values are kept
    /// within 0..1.
    /// </summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (IsRegistered)
            {
                PhysicsSystem.ApplySurface(this);
            }
        }
    }

    /// <summary>Where the shape's centre sits in the object's own space (before scale).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset != value)
            {
                _offset = value;
                MarkShapeDirty();
            }
        }
    }

    /// <summary>The body this collider moves with: its own object's or the nearest parent's; null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => IsRegistered ? AttachedBody : GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The world box around the shape as the physics world has it (empty at the object's position while out of the world).</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (!IsRegistered || Fixtures.Count == 0)
            {
                var p = Transform.Position;
                return new Bounds2D(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }

            var xf = Body!.GetTransform();
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < Fixtures.Count; i++)
            {
                Fixtures[i].Shape.ComputeAABB(out AABB box, ref xf, 0);
                min = Vector2.Min(min, PhysicsMath.ToNumerics(box.LowerBound));
                max = Vector2.Max(max, PhysicsMath.ToNumerics(box.UpperBound));
            }

            return new Bounds2D(min, max);
        }
    }

    /// <summary>The point of this collider nearest to <paramref name="position"/>; the position itself when it lies
    /// inside, or when the collider is out of the world.</summary>
    public Vector2 ClosestPoint(Vector2 position)
    {
        if (!IsRegistered || Fixtures.Count == 0)
        {
            return position;
        }

        var xf = Body!.GetTransform();
        var best = position;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Fixtures.Count; i++)
        {
            var p = PhysicsMath.ClosestPoint(Fixtures[i].Shape, xf, position);
            var d = Vector2.DistanceSquared(p, position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }

        return best;
    }

    /// <summary>Whether a world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!IsRegistered || !Body!.Enabled)
        {
            return false;
        }

        var p = PhysicsMath.ToAether(point);
        for (var i = 0; i < Fixtures.Count; i++)
        {
            if (Fixtures[i].TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether this collider touched <paramref name="other"/> (trigger or solid) in the last physics step.</summary>
    public bool IsTouching(Collider2D other) => PhysicsSystem.Current?.Contacts.IsTouching(this, other) ?? false;

    /// <summary>
    /// Fills <paramref name="results"/> with the points where this collider touched others in the last physics step,
    /// trigger overlaps included (there the points are where the shapes overlap), and returns how many were written.
    /// Each point's <see cref="ContactPoint2D.OtherCollider"/> is this collider and its normal points towards it.
    /// </summary>
    public int GetContacts(ContactPoint2D[] results) => PhysicsSystem.Current?.Contacts.GetContacts(this, null, results) ?? 0;

    /// <summary>As <see cref="GetContacts(ContactPoint2D[])"/>, only the points shared with <paramref name="other"/>.</summary>
    public int GetContacts(Collider2D other, ContactPoint2D[] results) => PhysicsSystem.Current?.Contacts.GetContacts(this, other, results) ?? 0;

    internal bool IsRegistered => Epoch == PhysicsSystem.CurrentEpoch && Epoch != 0;

    /// <summary>Whether the shape takes part in contacts and queries right now.</summary>
    internal bool IsLive => IsRegistered && Fixtures.Count > 0 && Body!.Enabled;

    internal RigidbodyType2D Motion => AttachedBody?.BodyType ?? RigidbodyType2D.Static;

    /// <summary>Asks for the shape to be rebuilt before the next step or query.</summary>
    private protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        PhysicsSystem.Current?.NoteShapeDirty(this);
    }

    /// <summary>Creates the shapes of this collider in its body's space. <paramref name="toBody"/> takes points from the
    /// collider's own space (offset included, scale not yet) into the body's.</summary>
    internal abstract void CreateShapes(List<Shape> into, in Matrix3x2 toBody);

    /// <summary>Updates existing shapes in place when their number has not changed (no fixture is remade, so
    /// contacts carry on); false when they must be rebuilt.</summary>
    internal virtual bool TryUpdateShapes(List<AFixture> fixtures, in Matrix3x2 toBody) => false;

    protected internal sealed override void OnEnable() => PhysicsSystem.Instance.Register(this);

    protected internal sealed override void OnDisable() => PhysicsSystem.Current?.Unregister(this);

    internal override void EngineRemoved() => PhysicsSystem.Current?.Remove(this);
}

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public Vector2 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Intersects(Bounds2D other) => Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;
}
