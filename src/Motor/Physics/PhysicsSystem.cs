using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Motor;

/// <summary>
/// The 2D physics world. It registers itself with the engine when the first body or collider appears and runs inside
/// every physics step, after every FixedUpdate of that step:
/// <list type="number">
/// <item>bodies and static colliders whose transforms code moved are put there; changed shapes and layers are applied;</item>
/// <item>dynamic bodies take their accumulated forces, gravity and drag into their velocity (v *= 1 / (1 + step × drag));</item>
/// <item>the Aether world steps by <see cref="Time.FixedDeltaTime"/>;</item>
/// <item>moving bodies write their position and z rotation back to their transforms;</item>
/// <item>touching pairs are found (solid ones from Aether, trigger ones by an own overlap pass that also covers the
/// kinematic/kinematic and kinematic/static pairs Aether leaves out) and enter/stay/exit calls go to every behaviour of
/// both objects.</item>
/// </list>
/// A reset drops the whole world: the next test starts with an empty one.
/// </summary>
internal sealed class PhysicsSystem : IEngineSystem
{
    private static PhysicsSystem? _instance;
    private static int _epoch = 1;

    private readonly List<Shape> _shapeScratch = new();
    private readonly List<Collider2D> _colliderScratch = new();
    private readonly uint[] _layerCollides = new uint[32];
    private bool _needNewContacts;

    // The count of layer changes last looked at (see GameObject.LayerChanges).
    private int _layerChangesSeen = -1;
    private ABody? _lastTeleported;

    private PhysicsSystem()
    {
        Contacts = new ContactTracker(this);
        World = CreateWorld();
        Queries = new PhysicsQueries(this);
        Array.Fill(_layerCollides, uint.MaxValue);
    }

    /// <summary>The system, added to the engine on first use.</summary>
    internal static PhysicsSystem Instance => _instance ??= Engine.AddSystem(new PhysicsSystem());

    /// <summary>The system when it exists (removal paths use this so they never create one).</summary>
    internal static PhysicsSystem? Current => _instance;

    /// <summary>Rises at every reset; a component registered under an older epoch is out of the world.</summary>
    internal static int CurrentEpoch => _epoch;

    internal World World { get; private set; }

    /// <summary>The world's broad phase.</summary>
    internal LayeredBroadPhase BroadPhase { get; private set; } = null!;

    internal ContactTracker Contacts { get; }

    internal PhysicsQueries Queries { get; }

    internal List<Rigidbody2D> Bodies { get; } = new();

    // Beside each body, at its place in Bodies: what the loops over every body read before anything else. A pool's
    // idle objects keep their bodies, switched off, by the dozen; read here, such a body costs those loops no visit to
    // its component or its Aether body, and a body put in place by code none to its component to see that it moved.
    private BodySlot[] _slots = new BodySlot[16];

    internal List<Collider2D> Colliders { get; } = new();

    // Beside each collider, at its place in Colliders, what the loop over every collider reads first: a coin's circle
    // rides its body's transform, and once that transform is seen to have moved without turning or scaling, there is
    // nothing to do for it, without a visit to the collider itself.
    private ColliderSlot[] _colliderSlots = new ColliderSlot[16];

    internal Vector2 Gravity { get; set; }

    /// <summary>Physics steps run since the last reset.</summary>
    internal int StepCount { get; private set; }

    // ---- Engine hooks ----

    public void OnFixedStep()
    {
        if (Bodies.Count == 0 && Colliders.Count == 0)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        SyncTransforms();
        PrepareBodies(dt);
        if (_needNewContacts)
        {
            FindNewContacts();
        }

        World.Step(dt);
        StepCount++;
        FinishBodies();
        Contacts.Detect();
        Contacts.Dispatch();
    }

    public void OnReset()
    {
        _epoch++;
        World = CreateWorld();
        Array.Clear(_slots, 0, Bodies.Count);
        Array.Clear(_colliderSlots, 0, Colliders.Count);
        Bodies.Clear();
        Colliders.Clear();
        Contacts.Clear();
        Gravity = Vector2.Zero;
        Array.Fill(_layerCollides, uint.MaxValue);
        StepCount = 0;
        _needNewContacts = false;
        _lastTeleported = null;
    }

    private World CreateWorld()
    {
        BroadPhase = new LayeredBroadPhase(LayersCollide, Contacts.ExpectOffers);
        var world = new World(BroadPhase) { Gravity = AVector2.Zero };

        // Every pair the broad phase finds passes here first: trigger pairs become candidates of the own overlap pass,
        // the rest go on to Aether's contact making.
        var contactManager = world.ContactManager;
        var makeContact = contactManager.OnBroadphaseCollision;
        contactManager.OnBroadphaseCollision = (proxyA, proxyB) =>
        {
            if (!Contacts.OfferBroadphasePair(proxyA, proxyB))
            {
                makeContact(proxyA, proxyB);
            }
        };
        return world;
    }

    // ---- Layers ----

    internal bool LayersCollide(int a, int b) => (_layerCollides[a] & (1u << b)) != 0;

    internal void SetLayerCollision(int a, int b, bool collide)
    {
        if (LayersCollide(a, b) == collide)
        {
            return;
        }

        if (collide)
        {
            _layerCollides[a] |= 1u << b;
            _layerCollides[b] |= 1u << a;
        }
        else
        {
            _layerCollides[a] &= ~(1u << b);
            _layerCollides[b] &= ~(1u << a);
        }

        // Trigger pairs of layers that did not meet were dropped when the broad phase found them; it offers them again.
        var broadPhase = World.ContactManager.BroadPhase;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            ApplyFilter(c);
            if (c.IsTrigger && (c.Layer == a || c.Layer == b))
            {
                for (var f = 0; f < c.Fixtures.Count; f++)
                {
                    var fixture = c.Fixtures[f];
                    for (var p = 0; p < fixture.ProxyCount; p++)
                    {
                        broadPhase.TouchProxy(fixture.Proxies[p].ProxyId);
                    }
                }
            }
        }
    }

    /// <summary>Sets the Aether filter of a collider's fixtures from its trigger flag, its layer and the layer matrix.
    /// Triggers never make Aether contacts: the own overlap pass reports them.</summary>
    internal void ApplyFilter(Collider2D c)
    {
        for (var i = 0; i < c.Fixtures.Count; i++)
        {
            ApplyFilter(c, c.Fixtures[i]);
        }

        _needNewContacts = true;
    }

    /// <summary>Puts a collider's friction and bounciness on its fixtures.</summary>
    internal static void ApplySurface(Collider2D c)
    {
        for (var i = 0; i < c.Fixtures.Count; i++)
        {
            c.Fixtures[i].Friction = c.Friction;
            c.Fixtures[i].Restitution = c.Bounciness;
        }
    }

    private void ApplyFilter(Collider2D c, AFixture f)
    {
        f.IsSensor = c.IsTrigger;
        f.CollisionCategories = (Category)(int)(1u << c.Layer);
        f.CollidesWith = c.IsTrigger ? Category.None : (Category)(int)_layerCollides[c.Layer];
    }

    // ---- Bodies ----

    internal void Register(Rigidbody2D rb)
    {
        if (rb.IsRegistered)
        {
            return;
        }

        PhysicsMath.Pose(rb.Transform, out var position, out var angle);
        var body = CreateBody(position, angle, Rigidbody2D.ToAether(rb.BodyType));
        body.Tag = rb;
        body.FixedRotation = rb.FreezeRotation;
        body.SleepingAllowed = rb.BodyType != RigidbodyType2D.Dynamic;
        body.LinearVelocity = PhysicsMath.ToAether(rb.StoredVelocity);
        body.AngularVelocity = rb.StoredAngularVelocityDegrees * PhysicsMath.Deg2Rad;
        rb.Body = body;
        rb.Xf = rb.Transform;
        rb.Epoch = _epoch;
        rb.AttachedColliders.Clear();
        rb.Slot = Bodies.Count;
        Bodies.Add(rb);
        if (rb.Slot == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }

        ref var slot = ref _slots[rb.Slot];
        slot = new BodySlot { Xf = rb.Xf, Pending = true };
        rb.Xf.HasChangedSince(ref slot.Version);
        body.Enabled = slot.Enabled = rb.Simulated && rb.IsActiveAndEnabled;
        ApplyMass(rb);
        AdoptColliders(rb.GameObject, rb);
    }

    /// <summary>A new body in the world; the boxes moved so far are paired before the next step, not now.</summary>
    private ABody CreateBody(AVector2 position, float angle, ABodyType type)
    {
        var broadPhase = BroadPhase;
        broadPhase.Deferring++;
        try
        {
            return World.CreateBody(position, angle, type);
        }
        finally
        {
            broadPhase.Deferring--;
            _needNewContacts = true;
        }
    }

    /// <summary>Colliders below a new body that were registered before it belong to it from now on.</summary>
    private void AdoptColliders(GameObject o, Rigidbody2D rb)
    {
        var list = o.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            // (A collider without a body yet is the one whose attaching brought this body in.)
            if (list[i] is Collider2D c && c.IsRegistered && c.Body is not null && c.AttachedBody != rb && FindBodyFor(c) == rb)
            {
                Detach(c);
                Attach(c, rb);
            }
        }

        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.GetComponent<Rigidbody2D>() is null)
            {
                AdoptColliders(child, rb);
            }
        }
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (!rb.IsRegistered)
        {
            return;
        }

        rb.RememberVelocities();
        _colliderScratch.Clear();
        _colliderScratch.AddRange(rb.AttachedColliders);
        foreach (var c in _colliderScratch)
        {
            Detach(c);
        }

        var body = rb.Body!;
        World.Remove(body);
        // The world's broad-phase tree keeps freed nodes pointing at what they held until it reuses them: a removed
        // body or fixture must not lead from there back to the scene objects, or whole unloaded scenes stay alive.
        body.Tag = null;
        var last = Bodies.Count - 1;
        _slots[rb.Slot] = _slots[last];
        _slots[last] = default;
        RemoveAt(Bodies, rb.Slot, static (x, slot) => x.Slot = slot);
        rb.Body = null;
        rb.Epoch = 0;
        rb.Slot = -1;
        if (_lastTeleported == body)
        {
            _lastTeleported = null;
        }

        // Colliders that stay in the world fall to the next body up, or become static.
        foreach (var c in _colliderScratch)
        {
            if (c.IsRegistered && c.IsActiveAndEnabled && c.GameObject.IsAlive)
            {
                Attach(c, FindBodyFor(c));
            }
            else
            {
                Unregister(c);
            }
        }

        _colliderScratch.Clear();
    }

    internal void ApplyBodyType(Rigidbody2D rb)
    {
        var body = rb.Body!;
        body.BodyType = Rigidbody2D.ToAether(rb.BodyType);
        body.SleepingAllowed = rb.BodyType != RigidbodyType2D.Dynamic;
        body.Awake = true;
        ApplyMass(rb);
        _needNewContacts = true;
    }

    internal void RefreshBodyEnabled(Rigidbody2D rb)
    {
        var enabled = rb.Simulated && rb.IsActiveAndEnabled;
        var body = rb.Body!;
        if (body.Enabled == enabled)
        {
            return;
        }

        body.Enabled = _slots[rb.Slot].Enabled = enabled;
        if (enabled)
        {
            body.Awake = true;
            _needNewContacts = true;
        }

        // The colliders' pairs end without exit calls, as they do when a collider is disabled.
        for (var i = 0; i < rb.AttachedColliders.Count; i++)
        {
            rb.AttachedColliders[i].Serial++;
        }
    }

    /// <summary>
    /// Sets the body's mass to the one asked for whatever the colliders' areas, keeping the inertia in proportion to
    /// the shapes (so a bigger ship turns more slowly, as its colliders say).
    /// </summary>
    internal static void ApplyMass(Rigidbody2D rb)
    {
        var body = rb.Body!;
        if (body.BodyType != ABodyType.Dynamic)
        {
            return;
        }

        body.ResetMassData();
        var shapeMass = 0f;
        foreach (var f in body.FixtureList)
        {
            shapeMass += f.Shape.MassData.Mass;
        }

        var inertia = body.Inertia;
        body.Mass = rb.Mass;
        if (shapeMass > 0f && inertia > 0f && !rb.FreezeRotation)
        {
            body.Inertia = inertia * rb.Mass / shapeMass;
        }
    }

    /// <summary>Puts a body where its transform is now.</summary>
    internal void Teleport(Rigidbody2D rb)
    {
        _lastTeleported = Place(rb);
        _needNewContacts = true;
    }

    /// <summary>
    /// <see cref="Teleport"/> without noting that a body moved: the loop over every body notes it once, after its last
    /// move, rather than storing a reference at each of a hundred coins' moves.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private ABody Place(Rigidbody2D rb)
    {
        PhysicsMath.Pose(rb.Xf!, ref rb.PoseAngle, out var position, out var angle);
        var body = rb.Body!;
        BodyPlacement.Place(body, BroadPhase, ref position, angle, ref rb.PlacedTurn);

        // Only dynamic bodies need waking (and they never sleep); a sleeping kinematic body teleported each frame
        // stays out of the solver, which keeps pooled bullets cheap.
        if (body.BodyType == ABodyType.Dynamic)
        {
            body.Awake = true;
        }

        // (The pose just read brought the transform up to date: what is left of noting that it has been seen.)
        _slots[rb.Slot].Version = rb.Xf!.Version;
        return body;
    }

    // ---- Colliders ----

    internal void Register(Collider2D c)
    {
        if (c.IsRegistered)
        {
            return;
        }

        c.Epoch = _epoch;
        c.Owner = c.GameObject;
        c.Xf = c.Transform;
        c.Serial++;
        c.Slot = Colliders.Count;
        Colliders.Add(c);
        if (c.Slot == _colliderSlots.Length)
        {
            Array.Resize(ref _colliderSlots, _colliderSlots.Length * 2);
        }

        _colliderSlots[c.Slot] = new ColliderSlot { Xf = c.Xf, Axes = -1, Dirty = c.ShapeDirty };
        c.Layer = c.GameObject.Layer;
        Attach(c, FindBodyFor(c));
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.IsRegistered)
        {
            return;
        }

        Detach(c);
        var last = Colliders.Count - 1;
        _colliderSlots[c.Slot] = _colliderSlots[last];
        _colliderSlots[last] = default;
        RemoveAt(Colliders, c.Slot, static (x, slot) => x.Slot = slot);
        c.Epoch = 0;
        c.Slot = -1;
        c.Serial++;
    }

    /// <summary>The collider leaves the engine for good: its own static body goes too.</summary>
    internal void Remove(Collider2D c)
    {
        Unregister(c);
        if (c.OwnBody is not null && c.OwnBodyEpoch == _epoch)
        {
            if (_lastTeleported == c.OwnBody)
            {
                _lastTeleported = null;
            }

            World.Remove(c.OwnBody);
        }

        c.OwnBody = null;
    }

    /// <summary>The nearest live body on the collider's object or its parents.</summary>
    private static Rigidbody2D? FindBodyFor(Collider2D c) => c.GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>Where the parents and the components of every object stand: a search up the parents finds what it
    /// found last time while this is unchanged (a body destroyed meanwhile can only make it find less).</summary>
    internal static long HierarchyStamp => ((long)Transform.ParentChanges << 32) | (uint)GameObject.AnyComponentsVersion;

    /// <summary>
    /// <see cref="FindBodyFor"/> for a moved collider that stood on its own (a snake's segment core, carried by a parent
    /// with no body): while no object has changed parent or components since it last found none, it still finds
    /// none, and the search up the parents is not made again at every step.
    /// </summary>
    private static Rigidbody2D? BodyAboveMoved(Collider2D c)
    {
        if (c.AttachedBody is not null)
        {
            return FindBodyFor(c);
        }

        var stamp = HierarchyStamp;
        if (c.NoBodyAbove == stamp)
        {
            return null;
        }

        var found = FindBodyFor(c);
        if (found is null)
        {
            c.NoBodyAbove = stamp;
        }

        return found;
    }

    private void Attach(Collider2D c, Rigidbody2D? rb)
    {
        if (rb is not null)
        {
            Register(rb);
            if (_slots[rb.Slot].Version != rb.Xf!.Version)
            {
                Teleport(rb);
            }

            c.AttachedBody = rb;
            rb.AttachedColliders.Add(c);
            c.Body = rb.Body;
        }
        else
        {
            c.AttachedBody = null;
            c.Body = OwnBodyOf(c);
        }

        ref var slot = ref _colliderSlots[c.Slot];
        slot.Rider = rb is not null && rb.Xf == c.Xf;
        c.Xf!.HasChangedSince(ref slot.Version);
        c.Serial++;
        BuildShapes(c, ToBody(c));
    }

    private void Detach(Collider2D c)
    {
        var body = c.Body;
        ForgetFixtures(c);
        c.SpareFixtures.Clear();
        if (body is not null && body.World == World)
        {
            for (var i = 0; i < c.Fixtures.Count; i++)
            {
                RemoveFixture(body, c.Fixtures[i]);
                c.SpareFixtures.Add(c.Fixtures[i]);
            }

            c.SpareEpoch = _epoch;
        }

        c.Fixtures.Clear();
        if (c.AttachedBody is { } rb)
        {
            rb.AttachedColliders.Remove(c);
            if (rb.IsRegistered)
            {
                ApplyMass(rb);
            }
        }
        else if (body is not null && body == c.OwnBody && c.OwnBodyEpoch == _epoch)
        {
            body.Enabled = false;
        }

        c.AttachedBody = null;
        c.Body = null;
    }

    /// <summary>The placement of the collider's body forgets its fixtures: they are about to change.</summary>
    private static void ForgetFixtures(Collider2D c)
    {
        if (c.AttachedBody is { } rb)
        {
            BodyPlacement.Forget(ref rb.PlacedTurn);
        }
        else
        {
            BodyPlacement.Forget(ref c.PlacedTurn);
        }
    }

    /// <summary>Takes a fixture off its body and lets go of its collider (see the note in <see cref="Unregister(Rigidbody2D)"/>).</summary>
    private static void RemoveFixture(ABody body, AFixture fixture)
    {
        body.Remove(fixture);
        fixture.Tag = null;
    }

    /// <summary>The static body a collider without a rigidbody stands on, made once and kept while the collider lives.</summary>
    private ABody OwnBodyOf(Collider2D c)
    {
        PhysicsMath.Pose(c.Transform, out var position, out var angle);
        if (c.OwnBody is null || c.OwnBodyEpoch != _epoch)
        {
            c.OwnBody = CreateBody(position, angle, ABodyType.Static);
            c.OwnBodyEpoch = _epoch;
        }
        else
        {
            c.OwnBody.Enabled = true;
            c.OwnBody.SetTransformIgnoreContacts(ref position, angle);
        }

        return c.OwnBody;
    }

    private static Matrix3x2 ToBody(Collider2D c) => PhysicsMath.WorldAffine(c.Xf!) * PhysicsMath.WorldToBody(c.Body!.GetTransform());

    /// <summary>Remakes or updates the collider's fixtures for the matrix from its own space into its body's.</summary>
    private void BuildShapes(Collider2D c, in Matrix3x2 toBody)
    {
        var body = c.Body!;
        ForgetFixtures(c);
        c.ShapeMatrix = toBody;
        c.ShapeDirty = false;
        ref var slot = ref _colliderSlots[c.Slot];
        slot.Axes = -1;
        slot.Dirty = false;
        if (c.Fixtures.Count > 0 && c.TryUpdateShapes(c.Fixtures, toBody))
        {
            // Same fixtures, new geometry: refresh their broad-phase boxes where the body stands.
            var xf = body.GetTransform();
            body.SetTransformIgnoreContacts(ref xf.p, body.Rotation);
            _needNewContacts = true;
        }
        else
        {
            for (var i = 0; i < c.Fixtures.Count; i++)
            {
                RemoveFixture(body, c.Fixtures[i]);
            }

            c.Fixtures.Clear();
            if (c.SpareFixtures.Count > 0 && c.SpareEpoch == _epoch && c.TryUpdateShapes(c.SpareFixtures, toBody))
            {
                // Back in the world (a pooled object reused): its old fixtures take the new geometry.
                for (var i = 0; i < c.SpareFixtures.Count; i++)
                {
                    var fixture = c.SpareFixtures[i];
                    fixture.Tag = c;
                    fixture.Friction = c.Friction;
                    fixture.Restitution = c.Bounciness;
                    body.Add(fixture);
                    ApplyFilter(c, fixture);
                    c.Fixtures.Add(fixture);
                }

                c.SpareFixtures.Clear();
                if (c.AttachedBody is { } reused)
                {
                    ApplyMass(reused);
                }

                return;
            }

            c.SpareFixtures.Clear();
            _shapeScratch.Clear();
            c.CreateShapes(_shapeScratch, toBody);
            for (var i = 0; i < _shapeScratch.Count; i++)
            {
                var fixture = new AFixture(_shapeScratch[i]) { Tag = c, Friction = c.Friction, Restitution = c.Bounciness };
                body.Add(fixture);
                ApplyFilter(c, fixture);
                c.Fixtures.Add(fixture);
            }

            _shapeScratch.Clear();
        }

        if (c.AttachedBody is { } rb)
        {
            ApplyMass(rb);
        }
    }

    // ---- The step ----

    /// <summary>
    /// Brings the world up to date with the scene: bodies and static colliders whose transforms moved are put there,
    /// colliders that changed body, shape, scale or layer are refreshed. Cheap when nothing changed.
    /// </summary>
    /// <remarks>
    /// This and the other loops over every body run fully optimised from their first call: a wave made in the first
    /// seconds of a run would otherwise be put in place by the quick first version of the code, still waiting for its
    /// optimised one.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void SyncTransforms()
    {
        // Runs before every step and every query, so the unchanged case is kept to a few field reads per object.
        ABody? teleported = null;
        for (var i = 0; i < Bodies.Count; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.Version != slot.Xf!.Version)
            {
                teleported = Place(Bodies[i]);
            }
        }

        if (teleported is not null)
        {
            _needNewContacts = true;
            _lastTeleported = teleported;
        }

        var layerChanges = GameObject.LayerChanges;
        if (layerChanges != _layerChangesSeen)
        {
            _layerChangesSeen = layerChanges;
            for (var i = 0; i < Colliders.Count; i++)
            {
                var c = Colliders[i];
                var layer = c.Owner!.Layer;
                if (layer != c.Layer)
                {
                    c.Layer = layer;
                    ApplyFilter(c);
                }
            }
        }

        for (var i = 0; i < Colliders.Count; i++)
        {
            ref var slot = ref _colliderSlots[i];
            var xf = slot.Xf!;
            var version = xf.Version;
            var moved = version != slot.Version;
            if (!moved && !slot.Dirty)
            {
                continue;
            }

            slot.Version = version;

            // A collider whose body stands on its own transform (a coin, a bullet) sits in its body by that
            // transform's turn and scale alone: the translations cancel out, and the body turns with the
            // transform. While neither changed, the matrix checked last time still holds, and a move needs no check.
            if (slot.Rider && !slot.Dirty && slot.Axes == xf.AxesVersion)
            {
                continue;
            }

            var c = Colliders[i];

            if (moved)
            {
                // A body on the collider's own object stays its body wherever the object is moved or put (bodies coming
                // and going re-attach their colliders themselves); only a collider below its body can change hands.
                var rb = c.AttachedBody is { } own && own.Xf == c.Xf ? own : BodyAboveMoved(c);
                if (rb != c.AttachedBody)
                {
                    // Re-parented under another body (or away from one).
                    Detach(c);
                    Attach(c, rb);
                    continue;
                }

                if (rb is null)
                {
                    PhysicsMath.Pose(xf, out var position, out var angle);
                    BodyPlacement.Place(c.Body!, BroadPhase, ref position, angle, ref c.PlacedTurn);
                    _needNewContacts = true;
                    _lastTeleported = c.Body;

                    // A static collider's own body stands on its transform too: the same holds.
                    if (!c.ShapeDirty && slot.Axes == xf.AxesVersion)
                    {
                        continue;
                    }
                }
            }

            var toBody = ToBody(c);
            if (c.ShapeDirty || !PhysicsMath.NearlyEqual(toBody, c.ShapeMatrix))
            {
                BuildShapes(c, toBody);
            }

            _colliderSlots[i].Axes = xf.AxesVersion;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PrepareBodies(float dt)
    {
        var gravity = Gravity;
        for (var i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            if (!_slots[i].Enabled)
            {
                if (_slots[i].Pending)
                {
                    ClearAccumulators(rb);
                }

                continue;
            }

            var body = rb.Body!;
            rb.PreStepPosition = body.Position;
            rb.PreStepAngle = body.Rotation;
            if (body.BodyType == ABodyType.Dynamic)
            {
                var v = PhysicsMath.ToNumerics(body.LinearVelocity);
                v += dt * ((rb.PendingForce / body.Mass) + (gravity * rb.GravityScale));
                v *= 1f / (1f + (dt * MathF.Max(0f, rb.Drag)));
                var w = body.AngularVelocity;
                var inertia = rb.Inertia;
                if (inertia > 0f && !rb.FreezeRotation)
                {
                    w += dt * rb.PendingTorque / inertia;
                }

                w *= 1f / (1f + (dt * MathF.Max(0f, rb.AngularDrag)));
                body.LinearVelocity = PhysicsMath.ToAether(v);
                body.AngularVelocity = w;
            }

            if (body.BodyType != ABodyType.Static)
            {
                if (rb.HasMoveTarget)
                {
                    rb.VelocityBeforeMove = body.LinearVelocity;
                    body.LinearVelocity = (PhysicsMath.ToAether(rb.MoveTarget) - body.Position) * (1f / dt);
                    body.Awake = true;
                }

                if (rb.HasRotateTarget)
                {
                    rb.AngularVelocityBeforeMove = body.AngularVelocity;
                    body.AngularVelocity = (rb.RotateTargetRadians - body.Rotation) / dt;
                    body.Awake = true;
                }
                else if (!rb.HasMoveTarget)
                {
                    Rest(body);
                }
            }

            rb.PreStepVelocity = PhysicsMath.ToNumerics(body.LinearVelocity);
            ClearAccumulators(rb);
        }
    }

    /// <summary>
    /// Puts to sleep at once a kinematic body that stands still and touches nothing solid (a pooled bullet, whose
    /// trigger makes no solid contacts, put in place by code each frame). Awake, it would be solved alone each step,
    /// moving nowhere, until its sleep time ran out; asleep it is simply left out, and whatever sets it moving wakes it.
    /// </summary>
    private static void Rest(ABody body)
    {
        if (body.BodyType == ABodyType.Kinematic && body.Awake && body.ContactList is null
            && body.LinearVelocity == AVector2.Zero && body.AngularVelocity == 0f)
        {
            body.Awake = false;
        }
    }

    private static void ClearAccumulators(Rigidbody2D rb)
    {
        rb.PendingForce = Vector2.Zero;
        rb.PendingTorque = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FinishBodies()
    {
        for (var i = 0; i < Bodies.Count; i++)
        {
            ref var slot = ref _slots[i];
            var pending = slot.Pending;
            slot.Pending = false;
            if (!slot.Enabled && !pending)
            {
                continue;
            }

            var rb = Bodies[i];
            var body = rb.Body!;
            if (!slot.Enabled || body.BodyType == ABodyType.Static)
            {
                rb.HasMoveTarget = false;
                rb.HasRotateTarget = false;
                continue;
            }

            if (rb.HasMoveTarget || rb.HasRotateTarget)
            {
                // Land exactly on the target and keep the velocity the body had of its own.
                var position = rb.HasMoveTarget ? PhysicsMath.ToAether(rb.MoveTarget) : body.Position;
                var angle = rb.HasRotateTarget ? rb.RotateTargetRadians : body.Rotation;
                body.SetTransformIgnoreContacts(ref position, angle);
                if (rb.HasMoveTarget)
                {
                    body.LinearVelocity = rb.VelocityBeforeMove;
                }

                if (rb.HasRotateTarget)
                {
                    body.AngularVelocity = rb.AngularVelocityBeforeMove;
                }

                rb.HasMoveTarget = false;
                rb.HasRotateTarget = false;
            }

            var p = body.Position;
            var a = body.Rotation;
            if (p == rb.PreStepPosition && a == rb.PreStepAngle)
            {
                continue;
            }

            var t = rb.Xf!;
            var z = t.Position.Z;
            t.Position = new Vector3(p.X, p.Y, z);
            var turn = a - rb.PreStepAngle;
            if (turn != 0f)
            {
                t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * t.Rotation;
            }

            t.HasChangedSince(ref slot.Version);
        }
    }

    /// <summary>Lets Aether pair up the proxies that teleports and re-enabled bodies moved, so their solid contacts
    /// start in this step rather than the next.</summary>
    private void FindNewContacts()
    {
        _needNewContacts = false;
        var body = _lastTeleported;
        if (body is null || body.World != World)
        {
            for (var i = 0; i < Bodies.Count && body is null; i++)
            {
                body = Bodies[i].Body;
            }
        }

        if (body is null)
        {
            return;
        }

        // Aether's SetTransform re-pairs every moved proxy of the world in one go.
        var xf = body.GetTransform();
        body.SetTransform(ref xf.p, body.Rotation);
    }

    /// <summary>
    /// What the loops over every body read first, beside the body at its place in <see cref="Bodies"/>: its transform
    /// and the version of it last put in the world, whether it is switched on (its Aether body's flag, as set by the
    /// system), and whether a force, a torque or a move may be waiting on it (set whenever one is asked for, and at
    /// registration; cleared when a step has taken them, so a body switched off that waits for nothing is passed over).
    /// </summary>
    private struct BodySlot
    {
        public Transform? Xf;
        public int Version;
        public bool Enabled;
        public bool Pending;
    }

    /// <summary>
    /// What the loop over every collider reads first, beside the collider at its place in <see cref="Colliders"/>: its
    /// transform and the version of it last looked at, the transform's <see cref="Transform.AxesVersion"/> when the
    /// matrix into its body was last found to hold (-1: not since its shapes were last built), whether its shape waits
    /// to be rebuilt (as the collider's own flag), and whether it rides its body's own transform.
    /// </summary>
    private struct ColliderSlot
    {
        public Transform? Xf;
        public int Version;
        public int Axes;
        public bool Dirty;
        public bool Rider;
    }

    /// <summary>The collider's shape waits to be rebuilt.</summary>
    internal void NoteShapeDirty(Collider2D c)
    {
        if (c.IsRegistered)
        {
            _colliderSlots[c.Slot].Dirty = true;
        }
    }

    /// <summary>A force, a torque or a move was asked of the body: the next step must take it (or drop it, if the body is off).</summary>
    internal void NotePending(Rigidbody2D rb)
    {
        if (rb.IsRegistered)
        {
            _slots[rb.Slot].Pending = true;
        }
    }

    private static void RemoveAt<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        var last = list.Count - 1;
        if (slot < 0 || slot > last)
        {
            return;
        }

        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }

        list.RemoveAt(last);
    }
}
