using System.Numerics;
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
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsSystem _system;
    private readonly Dictionary<PairKey, ContactPair> _byKey = new();
    private readonly List<ContactPair> _active = new();
    private readonly Stack<ContactPair> _free = new();
    private readonly List<ContactEvent> _events = new();
    private readonly Collision2D _scratchCollision = new();
    // Keyed by both proxy ids hashed together: a long of (a << 32) | b hashes to a ^ b, which puts the pairs of a
    // crowd of small ids into a few buckets.
    private readonly Dictionary<ProxyPair, TriggerCandidate> _candidatesByProxies = new();
    private readonly List<TriggerCandidate> _candidates = new();
    private readonly Stack<TriggerCandidate> _freeCandidates = new();
    private int _stamp;

    public ContactTracker(PhysicsSystem system) => _system = system;

    /// <summary>Enter calls made since the last reset (a figure for benchmarks and tests).</summary>
    public int EnterCount { get; private set; }

    /// <summary>Pairs touching after the last step.</summary>
    public int ActivePairs => _active.Count;

    public void Clear()
    {
        _candidatesByProxies.Clear();
        _candidates.Clear();
        _freeCandidates.Clear();
        _byKey.Clear();
        _active.Clear();
        _events.Clear();
        _free.Clear();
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

            var pair = Mark(a, b, isTrigger: false);
            AddSolidPoints(pair, contact, a);
        }

        TestTriggerCandidates();
        Diff();
    }

    /// <summary>
    /// Called by the broad phase for every pair of proxies whose boxes came to overlap. Pairs with a trigger in them
    /// are kept here (true); the rest are Aether's (false). Pairs whose layers never meet never get here: the broad
    /// phase drops them where it finds them.
    /// </summary>
    public bool OfferBroadphasePair(int proxyA, int proxyB)
    {
        var broadPhase = _system.World.ContactManager.BroadPhase;
        var fa = broadPhase.GetProxy(proxyA).Fixture;
        var fb = broadPhase.GetProxy(proxyB).Fixture;
        if (!fa.IsSensor && !fb.IsSensor)
        {
            return false;
        }

        if (fa.Body == fb.Body)
        {
            return true;
        }

        var key = new ProxyPair(proxyA, proxyB);
        if (!_candidatesByProxies.TryGetValue(key, out var candidate))
        {
            candidate = _freeCandidates.Count > 0 ? _freeCandidates.Pop() : new TriggerCandidate();
            candidate.Key = key;
            _candidatesByProxies.Add(key, candidate);
            _candidates.Add(candidate);
        }

        // Proxy numbers are reused: the pair is whatever holds them now.
        candidate.A = fa;
        candidate.B = fb;
        return true;
    }

    /// <summary>Tests every trigger candidate whose boxes still overlap; the others are dropped.</summary>
    private void TestTriggerCandidates()
    {
        var broadPhase = _system.World.ContactManager.BroadPhase;
        var kept = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            var fa = candidate.A;
            var fb = candidate.B;
            var current = fa.ProxyCount > 0 && fb.ProxyCount > 0 && fa.Proxies[0].ProxyId == candidate.Key.A && fb.Proxies[0].ProxyId == candidate.Key.B
                && (fa.IsSensor || fb.IsSensor) && broadPhase.TestOverlap(candidate.Key.A, candidate.Key.B);
            if (!current)
            {
                _candidatesByProxies.Remove(candidate.Key);
                _freeCandidates.Push(candidate);
                continue;
            }

            _candidates[kept++] = candidate;
            if (fa.Tag is Collider2D a && fb.Tag is Collider2D b && IsTriggerPair(a, b))
            {
                var xfA = fa.Body.GetTransform();
                var xfB = fb.Body.GetTransform();
                if (PhysicsMath.Overlaps(fa.Shape, ref xfA, fb.Shape, ref xfB))
                {
                    candidate.Pair = Mark(a, b, isTrigger: true, candidate.Pair);
                }
            }
        }

        _candidates.RemoveRange(kept, _candidates.Count - kept);
    }

    /// <summary>Two colliders, one of them a trigger, report when one can move and their layers touch.</summary>
    private bool IsTriggerPair(Collider2D a, Collider2D b) =>
        a != b && a.IsRegistered && b.IsRegistered
        && (a.Motion != RigidbodyType2D.Static || b.Motion != RigidbodyType2D.Static)
        && _system.LayersCollide(a.Layer, b.Layer);

    /// <summary>
    /// The pair of the two colliders, marked as touching in this step. <paramref name="known"/> is the pair this
    /// candidate found last time: while it is still listed under the same key it is the one, and the table is not
    /// asked (a crowd of overlapping triggers would ask it for every candidate in every step).
    /// </summary>
    private ContactPair Mark(Collider2D x, Collider2D y, bool isTrigger, ContactPair? known = null)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        var key = new PairKey(a.Id, b.Id, isTrigger);
        var pair = known is { Listed: true } && known.Key == key ? known : _byKey.GetValueOrDefault(key);
        if (pair is null)
        {
            pair = _free.Count > 0 ? _free.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.Key = key;
            pair.IsTrigger = isTrigger;
            pair.Entered = false;
            pair.SerialA = a.Serial;
            pair.SerialB = b.Serial;
            pair.LastSeen = 0;
            pair.Listed = true;
            _byKey.Add(key, pair);
            _active.Add(pair);
        }
        else if (pair.SerialA != a.Serial || pair.SerialB != b.Serial)
        {
            // One of them left the world and came back: a new meeting.
            pair.Entered = false;
            pair.SerialA = a.Serial;
            pair.SerialB = b.Serial;
        }

        if (pair.LastSeen != _stamp)
        {
            pair.LastSeen = _stamp;
            pair.BodyObjectA = a.AttachedBody?.GameObject;
            pair.BodyObjectB = b.AttachedBody?.GameObject;
            if (!isTrigger)
            {
                var va = a.AttachedBody?.PreStepVelocity ?? Vector2.Zero;
                var vb = b.AttachedBody?.PreStepVelocity ?? Vector2.Zero;
                pair.ForA ??= new Collision2D();
                pair.ForB ??= new Collision2D();
                pair.ForA.Reset(a, b, vb - va);
                pair.ForB.Reset(b, a, va - vb);
            }
        }

        return pair;
    }

    private static void AddSolidPoints(ContactPair pair, Contact contact, Collider2D fixtureAOwner)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var n = PhysicsMath.ToNumerics(normal);

        // Aether's normal runs from its fixture A to its fixture B; each side's points take the normal towards itself.
        var towardsA = fixtureAOwner == pair.A ? -n : n;
        for (var i = 0; i < contact.Manifold.PointCount; i++)
        {
            var p = PhysicsMath.ToNumerics(points[i]);
            pair.ForA!.AddContact(p, towardsA);
            pair.ForB!.AddContact(p, -towardsA);
        }
    }

    private void Diff()
    {
        var epoch = PhysicsSystem.CurrentEpoch;
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var pair = _active[i];
            var live = pair.A.Epoch == epoch && pair.B.Epoch == epoch && pair.A.Serial == pair.SerialA && pair.B.Serial == pair.SerialB;
            if (live && pair.LastSeen == _stamp)
            {
                _events.Add(new ContactEvent(pair, pair.Entered ? ContactPhase.Stay : ContactPhase.Enter));
                pair.Entered = true;
                _active[kept++] = pair;
                continue;
            }

            if (live && pair.Entered)
            {
                pair.ForA?.ClearContacts();
                pair.ForB?.ClearContacts();
                _events.Add(new ContactEvent(pair, ContactPhase.Exit));
            }

            _byKey.Remove(pair.Key);
            pair.Listed = false;
            _free.Push(pair);
        }

        _active.RemoveRange(kept, _active.Count - kept);
    }

    // ---- Calls ----

    public void Dispatch()
    {
        // Handlers may disable colliders or start queries; the list they act on is the one already found.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var pair = e.Pair;
            if (e.Phase == ContactPhase.Enter)
            {
                EnterCount++;
            }

            if (pair.IsTrigger)
            {
                Send(pair.A, pair.BodyObjectA, e.Phase, pair.B, null);
                Send(pair.B, pair.BodyObjectB, e.Phase, pair.A, null);
            }
            else
            {
                Send(pair.A, pair.BodyObjectA, e.Phase, null, pair.ForA);
                Send(pair.B, pair.BodyObjectB, e.Phase, null, pair.ForB);
            }
        }

        _events.Clear();
    }

    /// <summary>One side of a pair hears of it on its collider's object and, when the collider sits on a child, on its
    /// body's object too (the body it had when the pair was found).</summary>
    private static void Send(Collider2D self, GameObject? bodyObject, ContactPhase phase, Collider2D? other, Collision2D? collision)
    {
        var own = self.GameObject;
        Deliver(own, phase, other, collision);
        if (bodyObject is not null && bodyObject != own)
        {
            Deliver(bodyObject, phase, other, collision);
        }
    }

    /// <summary>Calls every behaviour of the object, disabled ones included; a failing handler is logged and the rest still run.</summary>
    private static void Deliver(GameObject target, ContactPhase phase, Collider2D? other, Collision2D? collision)
    {
        if (!target.IsAlive)
        {
            return;
        }

        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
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
        return IsCurrent(new PairKey(a.Id, b.Id, true)) || IsCurrent(new PairKey(a.Id, b.Id, false));
    }

    private bool IsCurrent(PairKey key) =>
        _byKey.TryGetValue(key, out var pair) && pair.LastSeen == _stamp && pair.A.IsRegistered && pair.B.IsRegistered
        && pair.A.Serial == pair.SerialA && pair.B.Serial == pair.SerialB;

    /// <summary>The points of the pairs <paramref name="self"/> touched in the last step (only those with
    /// <paramref name="with"/> when given). Trigger points are computed from the shapes where they stand now.</summary>
    public int GetContacts(Collider2D self, Collider2D? with, ContactPoint2D[] results)
    {
        var written = 0;
        for (var i = 0; i < _active.Count && written < results.Length; i++)
        {
            var pair = _active[i];
            if ((pair.A != self && pair.B != self) || !IsCurrent(pair.Key))
            {
                continue;
            }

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
                points = pair.A == self ? pair.ForA! : pair.ForB!;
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

    internal readonly record struct PairKey(int A, int B, bool IsTrigger);

    /// <summary>Two broad-phase proxy ids, in the order the broad phase reported them.</summary>
    private readonly record struct ProxyPair(int A, int B);

    /// <summary>Two fixtures, one a trigger, whose broad-phase boxes overlap.</summary>
    private sealed class TriggerCandidate
    {
        public AFixture A = null!;
        public AFixture B = null!;
        public ProxyPair Key;

        /// <summary>The pair this candidate marked last (it may since have ended; see <see cref="ContactPair.Listed"/>).</summary>
        public ContactPair? Pair;
    }

    internal sealed class ContactPair
    {
        public Collider2D A = null!;
        public Collider2D B = null!;
        public PairKey Key;

        /// <summary>Held in the table under <see cref="Key"/> (a pair let go waits in the pool for another key).</summary>
        public bool Listed;
        public bool IsTrigger;
        public bool Entered;
        public int SerialA;
        public int SerialB;
        public int LastSeen;
        public GameObject? BodyObjectA;
        public GameObject? BodyObjectB;
        public Collision2D? ForA;
        public Collision2D? ForB;
    }

    private enum ContactPhase : byte
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct ContactEvent(ContactPair Pair, ContactPhase Phase);
}
