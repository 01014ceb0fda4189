using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Motor;

/// <summary>
/// Which collider pairs touch, step after step, and the enter/stay/exit calls that follow. Solid pairs come from
/// Aether's contact list (Aether makes them only where a dynamic body takes part, as solid contacts should). Trigger
/// pairs come from an own pass, because Aether makes no contact at all for pairs of two kinematic bodies or of a
/// kinematic body and a static collider: every pair the broad phase reports with a trigger in it is kept as a candidate
/// while the two boxes overlap, and each step the candidates' shapes are tested exactly.
/// <para>
/// A pair ends with an exit call when both colliders are still in the world and stopped touching. A pair whose
/// collider left the world (disabled, object deactivated or destroyed, body unsimulated) is dropped without a call.
/// Every call found in a step is made in that step, even when an earlier handler deactivated one of the objects.
/// </para>
/// <para>
/// Candidates and pairs are kept as plain values in arrays, found through tables of their packed ids: a wave of a
/// thousand packed ships makes tens of thousands of each in one step, and an object per candidate and per pair made the
/// step after such a wave mostly allocating, collecting and chasing pointers. The lists keep the order things were
/// found in, so the calls come in the same order as ever.
/// </para>
/// </summary>
internal sealed class ContactTracker
{
    private const int NoPair = -1;

    /// <summary>Offers in one pairing from which room is made ahead for all of them.</summary>
    private const int LargeBatch = 1024;

    private readonly PhysicsSystem _system;

    // Pairs sit in slots that keep their number while the pair lasts (a freed slot waits for another pair); _active
    // holds the slots of the pairs touching after the last step, in the order they first met, which is the order of
    // their calls. Trigger and solid pairs of the same two colliders are different pairs, so each kind has its table.
    private readonly Chunks<PairSlot> _pairs = new();

    // The points of solid pairs, under their slots' numbers, in chunks made only where a solid pair has stood: a wave
    // of triggers makes tens of thousands of pairs, none of which needs them.
    private readonly Chunks<SolidPoints> _points = new();
    private int _pairSlotsUsed;
    private int[] _freePairs = new int[16];
    private int _freePairCount;
    private int[] _active = new int[64];
    private int _activeCount;
    private readonly PairTable _triggerPairs = new();
    private readonly PairTable _solidPairs = new();
    private ContactEvent[] _events = new ContactEvent[64];
    private int _eventCount;
    private readonly Collision2D _scratchCollision = new();

    // Trigger candidates in the order the broad phase offered them, found by their two proxy ids. A dropped candidate
    // leaves a hole until holes are a quarter of the list; then the list closes up (keeping its order) and the table is
    // made again, so a drop costs no shifting and no table fix-ups.
    private readonly Chunks<Candidate> _candidates = new();
    private int _candidateCount;
    private int _candidateHoles;
    private readonly PairTable _candidatesByProxies = new();
    private long[] _droppedKeys = new long[16];
    private int _droppedCount;
    private int _stamp;

    public ContactTracker(PhysicsSystem system) => _system = system;

    /// <summary>Enter calls made since the last reset (a figure for benchmarks and tests).</summary>
    public int EnterCount { get; private set; }

    /// <summary>Pairs touching after the last step.</summary>
    public int ActivePairs => _activeCount;

    public void Clear()
    {
        _candidatesByProxies.Clear();
        _candidates.Clear(0, _candidateCount);
        _candidateCount = 0;
        _candidateHoles = 0;
        _triggerPairs.Clear();
        _solidPairs.Clear();
        _pairs.Clear(0, _pairSlotsUsed);
        _points.ClearMade();
        _pairSlotsUsed = 0;
        _freePairCount = 0;
        _activeCount = 0;
        Array.Clear(_events, 0, _eventCount);
        _eventCount = 0;
        EnterCount = 0;
    }

    // ---- Detection ----

    public void Detect()
    {
        _stamp++;
        var world = _system.World;
        var head = world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled)
            {
                continue;
            }

            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || !a.IsRegistered || !b.IsRegistered)
            {
                continue;
            }

            var pair = Mark(a, b, isTrigger: false, NoPair);
            AddSolidPoints(_pairs[pair].A, ref _points[pair], contact, a);
        }

        TestTriggerCandidates();
        Diff();
    }

    /// <summary>
    /// Called by the broad phase before it offers up to <paramref name="count"/> pairs. A large batch (a wave made in
    /// one frame) gets room for all of them at once, which spares the growing table a dozen rebuilds within one step.
    /// </summary>
    public void ExpectOffers(int count)
    {
        if (count < LargeBatch)
        {
            return;
        }

        _candidatesByProxies.Reserve(_candidatesByProxies.Count + count);
        _candidates.Reserve(_candidateCount + count);
    }

    /// <summary>
    /// Called by the broad phase for every pair of proxies whose boxes came to overlap. Pairs with a trigger in them
    /// are kept here (true); the rest are Aether's (false). Pairs whose layers never meet never get here: the broad
    /// phase drops them where it finds them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool OfferBroadphasePair(int proxyA, int proxyB)
    {
        var broadPhase = _system.BroadPhase;
        var fa = broadPhase.FixtureOf(proxyA);
        var fb = broadPhase.FixtureOf(proxyB);
        if (!fa.IsSensor && !fb.IsSensor)
        {
            return false;
        }

        if (fa.Body == fb.Body)
        {
            return true;
        }

        var key = Pack(proxyA, proxyB);
        ref var filed = ref _candidatesByProxies.FindOrAdd(key, out var found);
        if (!found)
        {
            filed = _candidateCount++;
            _candidates.Reserve(_candidateCount);
            _candidates[filed] = new Candidate { Key = key, Pair = NoPair };
        }

        var index = filed;

        // Proxy numbers are reused: the pair is whatever holds them now.
        ref var candidate = ref _candidates[index];
        candidate.A = fa;
        candidate.B = fb;
        return true;
    }

    /// <summary>Tests every trigger candidate whose boxes still overlap; the others are dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void TestTriggerCandidates()
    {
        var broadPhase = _system.BroadPhase;
        for (var i = 0; i < _candidateCount; i++)
        {
            ref var candidate = ref _candidates[i];
            var fa = candidate.A;
            if (fa is null)
            {
                continue;
            }

            var fb = candidate.B!;
            var key = candidate.Key;
            var proxyA = (int)(key >> 32);
            var proxyB = (int)key;
            // Still the same fixtures' proxies (a proxy number is reused, or a fixture left the world), read from the
            // broad phase's own list rather than from each fixture's array of proxies: one memory miss less per side.
            var current = broadPhase.FixtureOf(proxyA) == fa && broadPhase.FixtureOf(proxyB) == fb
                && (fa.IsSensor || fb.IsSensor) && broadPhase.TestOverlap(proxyA, proxyB);
            if (!current)
            {
                if (_droppedCount == _droppedKeys.Length)
                {
                    Array.Resize(ref _droppedKeys, _droppedKeys.Length * 2);
                }

                _droppedKeys[_droppedCount++] = key;
                candidate = default;
                _candidateHoles++;
                continue;
            }

            if (ColliderOf(fa) is { } a && ColliderOf(fb) is { } b && IsTriggerPair(a, b))
            {
                var xfA = fa.Body.GetTransform();
                var xfB = fb.Body.GetTransform();
                if (PhysicsMath.Overlaps(fa.Shape, ref xfA, fb.Shape, ref xfB))
                {
                    // (Mark adds no candidates, so the reference still holds.)
                    candidate.Pair = Mark(a, b, isTrigger: true, candidate.Pair);
                }
            }
        }

        // Closing up files the kept ones afresh, so the dropped keys need no search of their own (a wave that dies
        // drops tens of thousands in one step, each a cache miss to find).
        if (_candidateHoles > 16 && _candidateHoles * 4 > _candidateCount)
        {
            CloseCandidateHoles();
        }
        else
        {
            for (var i = 0; i < _droppedCount; i++)
            {
                _candidatesByProxies.Remove(_droppedKeys[i]);
            }
        }

        _droppedCount = 0;
    }

    /// <summary>
    /// The collider a fixture stands for (none once it has been let go). Collider types are sealed, so a circle (most
    /// triggers) is known by one comparison, without the general cast asked for every candidate in every step.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Collider2D? ColliderOf(AFixture fixture) => fixture.Tag as CircleCollider2D ?? fixture.Tag as Collider2D;

    /// <summary>Closes up the list of candidates, keeping their order, and files them again under their new places.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CloseCandidateHoles()
    {
        var kept = 0;
        for (var i = 0; i < _candidateCount; i++)
        {
            if (_candidates[i].A is not null)
            {
                _candidates[kept++] = _candidates[i];
            }
        }

        _candidates.Clear(kept, _candidateCount);
        _candidateCount = kept;
        _candidateHoles = 0;
        _candidatesByProxies.Clear();
        for (var i = 0; i < kept; i++)
        {
            _candidatesByProxies.Add(_candidates[i].Key, i);
        }
    }

    /// <summary>Two colliders, one of them a trigger, report when one can move and their layers touch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool IsTriggerPair(Collider2D a, Collider2D b) =>
        a != b && a.IsRegistered && b.IsRegistered
        && (a.Motion != RigidbodyType2D.Static || b.Motion != RigidbodyType2D.Static)
        && _system.LayersCollide(a.Layer, b.Layer);

    /// <summary>
    /// The slot of the pair of the two colliders, marked as touching in this step. <paramref name="known"/> is the pair
    /// this candidate found last time: while it is still listed under the same ids it is the one, and the table is not
    /// asked (a crowd of overlapping triggers would ask it for every candidate in every step).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Mark(Collider2D x, Collider2D y, bool isTrigger, int known)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        var ids = Pack(a.Id, b.Id);
        var table = isTrigger ? _triggerPairs : _solidPairs;
        int slot;
        var met = false;
        if (known != NoPair && _pairs[known].Listed && _pairs[known].Ids == ids && _pairs[known].IsTrigger == isTrigger)
        {
            slot = known;
        }
        else
        {
            ref var filed = ref table.FindOrAdd(ids, out var found);
            if (found)
            {
                slot = filed;
            }
            else
            {
                slot = filed = TakePairSlot();
                met = true;
            }
        }

        if (met)
        {
            ref var made = ref _pairs[slot];
            made.A = a;
            made.B = b;
            made.Ids = ids;
            made.IsTrigger = isTrigger;
            made.Entered = false;
            made.SerialA = a.Serial;
            made.SerialB = b.Serial;
            made.LastSeen = 0;
            made.Listed = true;
            if (_activeCount == _active.Length)
            {
                Array.Resize(ref _active, _active.Length * 2);
            }

            _active[_activeCount++] = slot;
        }

        ref var pair = ref _pairs[slot];
        if (pair.SerialA != a.Serial || pair.SerialB != b.Serial)
        {
            // One of them left the world and came back: a new meeting.
            pair.Entered = false;
            pair.SerialA = a.Serial;
            pair.SerialB = b.Serial;
        }

        if (pair.LastSeen != _stamp)
        {
            pair.LastSeen = _stamp;
            pair.BodyA = a.AttachedBody;
            pair.BodyB = b.AttachedBody;
            if (!isTrigger)
            {
                var va = a.AttachedBody?.PreStepVelocity ?? Vector2.Zero;
                var vb = b.AttachedBody?.PreStepVelocity ?? Vector2.Zero;
                ref var points = ref _points.Made(slot);
                points.ForA ??= new Collision2D();
                points.ForB ??= new Collision2D();
                points.ForA.Reset(a, b, vb - va);
                points.ForB.Reset(b, a, va - vb);
            }
        }

        return slot;
    }

    /// <summary>A free pair slot; a slot keeps the points objects its earlier pairs made.</summary>
    private int TakePairSlot()
    {
        if (_freePairCount > 0)
        {
            return _freePairs[--_freePairCount];
        }

        _pairs.Reserve(_pairSlotsUsed + 1);
        return _pairSlotsUsed++;
    }

    private static void AddSolidPoints(Collider2D pairA, ref SolidPoints pair, Contact contact, Collider2D fixtureAOwner)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var n = PhysicsMath.ToNumerics(normal);

        // Aether's normal runs from its fixture A to its fixture B; each side's points take the normal towards itself.
        var towardsA = fixtureAOwner == pairA ? -n : n;
        for (var i = 0; i < contact.Manifold.PointCount; i++)
        {
            var p = PhysicsMath.ToNumerics(points[i]);
            pair.ForA!.AddContact(p, towardsA);
            pair.ForB!.AddContact(p, -towardsA);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Diff()
    {
        var epoch = PhysicsSystem.CurrentEpoch;
        var kept = 0;
        var keptTriggers = 0;
        var firstFreed = _freePairCount;
        for (var i = 0; i < _activeCount; i++)
        {
            var slot = _active[i];
            ref var pair = ref _pairs[slot];

            // A pair marked in this step had both colliders in the world, under the serials it holds, when it was
            // marked, and no code has run since: only the others need their colliders read (a wave's crowd of pairs
            // would miss the cache twice each here).
            if (pair.LastSeen == _stamp)
            {
                AddEvent(slot, pair.Entered ? ContactPhase.Stay : ContactPhase.Enter);
                pair.Entered = true;
                _active[kept++] = slot;
                keptTriggers += pair.IsTrigger ? 1 : 0;
                continue;
            }

            var live = pair.A.Epoch == epoch && pair.B.Epoch == epoch && pair.A.Serial == pair.SerialA && pair.B.Serial == pair.SerialB;
            if (live && pair.Entered)
            {
                if (!pair.IsTrigger)
                {
                    _points[slot].ForA!.ClearContacts();
                    _points[slot].ForB!.ClearContacts();
                }

                AddEvent(slot, ContactPhase.Exit);
            }

            pair.Listed = false;
            if (_freePairCount == _freePairs.Length)
            {
                Array.Resize(ref _freePairs, _freePairs.Length * 2);
            }

            _freePairs[_freePairCount++] = slot;
        }

        _activeCount = kept;
        var droppedTriggers = 0;
        for (var i = firstFreed; i < _freePairCount; i++)
        {
            droppedTriggers += _pairs[_freePairs[i]].IsTrigger ? 1 : 0;
        }

        Unlist(_triggerPairs, isTrigger: true, droppedTriggers, keptTriggers, firstFreed);
        Unlist(_solidPairs, isTrigger: false, _freePairCount - firstFreed - droppedTriggers, kept - keptTriggers, firstFreed);
    }

    /// <summary>
    /// Takes the pairs of one kind let go in this step (the slots freed from <paramref name="firstFreed"/> on) out of
    /// their table. When more went than stayed (a wave died), the table is filed afresh from the pairs still touching,
    /// which costs less than searching for each one that went.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Unlist(PairTable table, bool isTrigger, int dropped, int kept, int firstFreed)
    {
        if (dropped == 0)
        {
            return;
        }

        if (dropped > 64 && dropped > kept)
        {
            table.Clear();
            for (var i = 0; i < _activeCount; i++)
            {
                ref var pair = ref _pairs[_active[i]];
                if (pair.IsTrigger == isTrigger)
                {
                    table.Add(pair.Ids, _active[i]);
                }
            }

            return;
        }

        for (var i = firstFreed; i < _freePairCount; i++)
        {
            ref var pair = ref _pairs[_freePairs[i]];
            if (pair.IsTrigger == isTrigger)
            {
                table.Remove(pair.Ids);
            }
        }
    }

    private void AddEvent(int slot, ContactPhase phase)
    {
        if (_eventCount == _events.Length)
        {
            Array.Resize(ref _events, _events.Length * 2);
        }

        _events[_eventCount++] = new ContactEvent(slot, phase);
    }

    // ---- Calls ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Dispatch()
    {
        // Handlers may disable colliders or start queries; the list they act on is the one already found. A pair's
        // fields are read before its calls, so nothing a handler does to the tables moves them under it.
        for (var i = 0; i < _eventCount; i++)
        {
            var e = _events[i];
            if (e.Phase == ContactPhase.Enter)
            {
                EnterCount++;
            }

            ref var pair = ref _pairs[e.Pair];
            var a = pair.A;
            var b = pair.B;
            var bodyA = pair.BodyA;
            var bodyB = pair.BodyB;
            if (pair.IsTrigger)
            {
                var call = e.Phase switch
                {
                    ContactPhase.Enter => StepMask.TriggerEnter,
                    ContactPhase.Stay => StepMask.TriggerStay,
                    _ => StepMask.TriggerExit,
                };
                Send(a, bodyA, call, e.Phase, b, null);
                Send(b, bodyB, call, e.Phase, a, null);
            }
            else
            {
                var call = e.Phase switch
                {
                    ContactPhase.Enter => StepMask.CollisionEnter,
                    ContactPhase.Stay => StepMask.CollisionStay,
                    _ => StepMask.CollisionExit,
                };
                var forA = _points[e.Pair].ForA;
                var forB = _points[e.Pair].ForB;
                Send(a, bodyA, call, e.Phase, null, forA);
                Send(b, bodyB, call, e.Phase, null, forB);
            }
        }

        _eventCount = 0;
    }
    /// <summary>
    /// One side of a pair hears of it on its collider's object and, when the collider sits on a child, on its body's
    /// object too (the body it had when the pair was found). An object none of whose behaviours overrides the call
    /// (<paramref name="call"/>) is passed over: it would only run empty ones. (A crowd of ships overlapping one another
    /// hears of every meeting, but not of every step they stay together.)
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Send(Collider2D self, Rigidbody2D? body, StepMask call, ContactPhase phase, Collider2D? other, Collision2D? collision)
    {
        var own = self.GameObject;
        if ((self.OwnListeners.Of(own) & call) != 0)
        {
            Deliver(own, self.OwnListeners.First, self.OwnListeners.Last, phase, other, collision);
        }

        if (body is not null && body.GameObject is var bodyObject && bodyObject != own && (body.Listeners.Of(bodyObject) & call) != 0)
        {
            Deliver(bodyObject, body.Listeners.First, body.Listeners.Last, phase, other, collision);
        }
    }

    /// <summary>
    /// Calls every behaviour of the object, disabled ones included; a failing handler is logged and the rest still run.
    /// The components before <paramref name="first"/> and after <paramref name="last"/> (its first and last listener)
    /// override no contact call and are passed over, unless a handler changes the object's components on the way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Deliver(GameObject target, int first, int last, ContactPhase phase, Collider2D? other, Collision2D? collision)
    {
        if (!target.IsAlive)
        {
            return;
        }

        var list = target.ComponentList;
        var version = target.ComponentsVersion;
        for (var i = first; i < list.Count; i++)
        {
            if (i > last && target.ComponentsVersion == version)
            {
                break;
            }

            // A behaviour that overrides none of the calls would only run the empty ones.
            if (list[i] is not Behaviour b || b.State is LifecycleState.Created or LifecycleState.Destroyed || (b.OverriddenSteps & StepMask.Contacts) == 0)
            {
                continue;
            }

            try
            {
                if (other is not null)
                {
                    switch (phase)
                    {
                        case ContactPhase.Enter:
                            b.OnTriggerEnter2D(other);
                            break;
                        case ContactPhase.Stay:
                            b.OnTriggerStay2D(other);
                            break;
                        default:
                            b.OnTriggerExit2D(other);
                            break;
                    }
                }
                else
                {
                    switch (phase)
                    {
                        case ContactPhase.Enter:
                            b.OnCollisionEnter2D(collision!);
                            break;
                        case ContactPhase.Stay:
                            b.OnCollisionStay2D(collision!);
                            break;
                        default:
                            b.OnCollisionExit2D(collision!);
                            break;
                    }
                }
            }
            catch (Exception ex)
            {
                var kind = other is not null ? "OnTrigger" : "OnCollision";
                Log.Error($"{target.Name}: {b.GetType().Name}.{kind}{phase}2D failed: {ex}");
            }
        }
    }

    // ---- Questions about the last step ----

    public bool IsTouching(Collider2D x, Collider2D y)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        var ids = Pack(a.Id, b.Id);
        return IsCurrent(_triggerPairs, ids) || IsCurrent(_solidPairs, ids);
    }

    private bool IsCurrent(PairTable table, long ids)
    {
        var at = table.Find(ids);
        return at >= 0 && IsCurrent(table.ValueAt(at));
    }

    private bool IsCurrent(int slot)
    {
        ref var pair = ref _pairs[slot];
        return pair.Listed && pair.LastSeen == _stamp && pair.A.IsRegistered && pair.B.IsRegistered
            && pair.A.Serial == pair.SerialA && pair.B.Serial == pair.SerialB;
    }

    /// <summary>The points of the pairs <paramref name="self"/> touched in the last step (only those with
    /// <paramref name="with"/> when given). Trigger points are computed from the shapes where they stand now.</summary>
    public int GetContacts(Collider2D self, Collider2D? with, ContactPoint2D[] results)
    {
        var written = 0;
        for (var i = 0; i < _activeCount && written < results.Length; i++)
        {
            var slot = _active[i];
            if ((_pairs[slot].A != self && _pairs[slot].B != self) || !IsCurrent(slot))
            {
                continue;
            }

            var pair = _pairs[slot];
            var other = pair.A == self ? pair.B : pair.A;
            if (with is not null && other != with)
            {
                continue;
            }

            Collision2D points;
            if (pair.IsTrigger)
            {
                points = _scratchCollision;
                points.Reset(self, other, Vector2.Zero);
                AddShapePoints(self, other, points);
            }
            else
            {
                points = pair.A == self ? _points[slot].ForA! : _points[slot].ForB!;
            }

            var n = Math.Min(points.ContactCount, results.Length - written);
            for (var k = 0; k < n; k++)
            {
                results[written++] = points.GetContact(k);
            }
        }

        return written;
    }

    private static void AddShapePoints(Collider2D self, Collider2D other, Collision2D into)
    {
        for (var i = 0; i < self.Fixtures.Count; i++)
        {
            var fs = self.Fixtures[i];
            var xfS = fs.Body.GetTransform();
            for (var k = 0; k < other.Fixtures.Count; k++)
            {
                var fo = other.Fixtures[k];
                var xfO = fo.Body.GetTransform();
                PhysicsMath.AddContacts(fs.Shape, ref xfS, fo.Shape, ref xfO, into);
            }
        }
    }

    /// <summary>Two ids in one long, the first in the high half: ids are never negative, so no packing is -1.</summary>
    private static long Pack(int a, int b) => ((long)a << 32) | (uint)b;

    /// <summary>Two fixtures, one a trigger, whose broad-phase boxes overlap; a hole in the list has no fixtures.</summary>
    private struct Candidate
    {
        public AFixture? A;
        public AFixture? B;

        /// <summary>The two proxy ids, in the order the broad phase reported them.</summary>
        public long Key;

        /// <summary>The slot of the pair this candidate marked last (it may since have ended; see <see cref="PairSlot.Listed"/>).</summary>
        public int Pair;
    }

    private struct PairSlot
    {
        public Collider2D A;
        public Collider2D B;
        public long Ids;

        /// <summary>Held in its table under <see cref="Ids"/> (a pair let go leaves its slot for another).</summary>
        public bool Listed;
        public bool IsTrigger;
        public bool Entered;
        public int SerialA;
        public int SerialB;
        public int LastSeen;
        public Rigidbody2D? BodyA;
        public Rigidbody2D? BodyB;
    }

    /// <summary>What each side of a solid pair is told of its contact points (kept with the slot for its next pair).</summary>
    private struct SolidPoints
    {
        public Collision2D? ForA;
        public Collision2D? ForB;
    }

    /// <summary>
    /// Values in chunks that never move: growing adds a chunk and copies nothing, and no chunk is large enough for the
    /// large-object heap (a wave of ships doubling one big array of pairs set off full collections).
    /// </summary>
    private sealed class Chunks<T> where T : struct
    {
        private const int Shift = 9;
        private const int Size = 1 << Shift;
        private T[][] _chunks = new T[8][];
        private int _capacity;

        public ref T this[int index] => ref _chunks[index >> Shift][index & (Size - 1)];

        /// <summary>Room for <paramref name="count"/> values.</summary>
        public void Reserve(int count)
        {
            while (_capacity < count)
            {
                var chunk = _capacity >> Shift;
                if (chunk == _chunks.Length)
                {
                    Array.Resize(ref _chunks, _chunks.Length * 2);
                }

                _chunks[chunk] = new T[Size];
                _capacity += Size;
            }
        }

        /// <summary>
        /// The value at <paramref name="index"/>, its chunk made first if need be: for values that only some indexes
        /// ever have (read the others through the indexer only once this has been asked for them).
        /// </summary>
        public ref T Made(int index)
        {
            var chunk = index >> Shift;
            if (chunk >= _chunks.Length)
            {
                Array.Resize(ref _chunks, Math.Max(_chunks.Length * 2, chunk + 1));
            }

            return ref (_chunks[chunk] ??= new T[Size])[index & (Size - 1)];
        }

        /// <summary>Clears every value of the chunks made so far.</summary>
        public void ClearMade()
        {
            foreach (var chunk in _chunks)
            {
                if (chunk is not null)
                {
                    Array.Clear(chunk);
                }
            }
        }

        /// <summary>Clears the values from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Clear(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                this[i] = default;
            }
        }
    }

    private enum ContactPhase : byte
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct ContactEvent(int Pair, ContactPhase Phase);

    /// <summary>
    /// Packed id pairs to ints, open-addressed with linear probing. A removed key leaves a marker that lookups pass
    /// over; the table is made again when keys and markers fill half of it.
    /// <para>
    /// A key and its value share one entry, so a lookup that misses the cache misses it once; and a key is stored one
    /// up, so a free entry is plain zero and a new table needs no filling before use (a wave of ships grows these to
    /// megabytes within one step).
    /// </para>
    /// </summary>
    private sealed class PairTable
    {
        private const long Free = 0;
        private const long Removed = -1;

        /// <summary>Second ids kept together as one block (see <see cref="Home"/>), as a power of two.</summary>
        private const int BlockBits = 5;

        private Entry[] _entries = new Entry[16];
        private int _count;
        private int _filled;

        // The array a rebuild last left behind: a table that fills with markers at a steady size (pairs coming and
        // going every step) swaps between the two instead of allocating a new array each time.
        private Entry[] _spare = [];

        public int Count => _count;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public int Find(long key)
        {
            var stored = key + 1;
            var entries = _entries;
            var mask = entries.Length - 1;
            for (var i = Home(key, mask); ; i = (i + 1) & mask)
            {
                var k = entries[i].Stored;
                if (k == stored)
                {
                    return i;
                }

                if (k == Free)
                {
                    return -1;
                }
            }
        }

        public int ValueAt(int at) => _entries[at].Value;

        /// <summary>
        /// The value filed under <paramref name="key"/>, found or (with <paramref name="found"/> false) newly filed for
        /// the caller to write, in one search. The reference holds until the next key is added.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public ref int FindOrAdd(long key, out bool found)
        {
            if ((_filled + 1) * 2 > _entries.Length)
            {
                Rebuild(Math.Max(_entries.Length, NextPowerOfTwo((_count + 1) * 3)));
            }

            var stored = key + 1;
            var entries = _entries;
            var mask = entries.Length - 1;
            var reuse = -1;
            for (var i = Home(key, mask); ; i = (i + 1) & mask)
            {
                var k = entries[i].Stored;
                if (k == stored)
                {
                    found = true;
                    return ref entries[i].Value;
                }

                if (k == Removed && reuse < 0)
                {
                    reuse = i;
                }
                else if (k == Free)
                {
                    if (reuse < 0)
                    {
                        reuse = i;
                        _filled++;
                    }

                    ref var e = ref entries[reuse];
                    e.Stored = stored;
                    e.Value = 0;
                    _count++;
                    found = false;
                    return ref e.Value;
                }
            }
        }

        /// <summary>Adds a key that is not in the table.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(long key, int value)
        {
            if ((_filled + 1) * 2 > _entries.Length)
            {
                Rebuild(Math.Max(_entries.Length, NextPowerOfTwo((_count + 1) * 3)));
            }

            Place(key + 1, value);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Remove(long key)
        {
            var at = Find(key);
            if (at >= 0)
            {
                _entries[at].Stored = Removed;
                _count--;
            }
        }

        /// <summary>
        /// Room for <paramref name="keys"/> keys in all without a rebuild on the way: a wave about to file tens of
        /// thousands of pairs gets its table once instead of doubling it a dozen times.
        /// </summary>
        public void Reserve(int keys)
        {
            // Markers left by removed keys count against the room too: the rebuild clears them.
            if ((_filled - _count + keys + 1) * 2 > _entries.Length)
            {
                Rebuild(NextPowerOfTwo((keys + 1) * 2));
            }
        }

        public void Clear()
        {
            Array.Clear(_entries);
            _count = 0;
            _filled = 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Rebuild(int size)
        {
            var old = _entries;
            if (_spare.Length == size)
            {
                Array.Clear(_spare);
                _entries = _spare;
            }
            else
            {
                // Written through before filing reads it at random: a fresh page read first is mapped to the shared
                // zero page and copied at its first write, a second fault that also flushes every core's address cache.
                _entries = new Entry[size];
                Array.Clear(_entries);
            }

            _spare = old;
            _count = 0;
            _filled = 0;
            for (var i = 0; i < old.Length; i++)
            {
                if (old[i].Stored > 0)
                {
                    Place(old[i].Stored, old[i].Value);
                }
            }
        }

        /// <summary>Files an already stored key in the first free entry of its run (the caller made room).</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Place(long stored, int value)
        {
            var entries = _entries;
            var mask = entries.Length - 1;
            var i = Home(stored - 1, mask);
            while (entries[i].Stored > 0)
            {
                i = (i + 1) & mask;
            }

            if (entries[i].Stored == Free)
            {
                _filled++;
            }

            entries[i] = new Entry { Stored = stored, Value = value };
            _count++;
        }

        /// <summary>
        /// Where a key's search starts: a spot picked by its first id and the block of 2 ^ <see cref="BlockBits"/> second
        /// ids its second falls in, moved on by the second's place in that block. Keys come mostly in runs of one first
        /// id with second ids in a few clumps (a ship's neighbours were made just before and after it and a row of ships
        /// away; pairs come out of the broad phase sorted, and candidates and pairs are walked in that order), so a
        /// clump lands in one or two cache lines instead of each key in its own: spread over the whole table, a wave's
        /// tens of thousands of pairs missed the cache at nearly every key. No more than a block's worth of one first
        /// id's keys ever start in one stretch, so one box touching thousands (a wide zone) still spreads out.
        /// </summary>
        private static int Home(long key, int mask)
        {
            var second = (uint)key;
            var spot = ((ulong)(key >> 32) * 0x9E3779B97F4A7C15UL) ^ ((second >> BlockBits) * 0xC2B2AE3D27D4EB4FUL);
            return ((int)(spot >> 32) + (int)(second & ((1u << BlockBits) - 1))) & mask;
        }

        private static int NextPowerOfTwo(int n) => (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)n);

        /// <summary>A key stored one up (0 is a free entry, -1 a removed one) and its value, packed into 12 bytes.</summary>
        [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential, Pack = 4)]
        private struct Entry
        {
            public long Stored;
            public int Value;
        }
    }
}
