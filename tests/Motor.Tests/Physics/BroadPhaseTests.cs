using Motor;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Xunit;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Motor.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>
    /// The world's broad phase against Aether's own, fed the same boxes: adds, removals (down to an empty world and
    /// back), boxes put in place by code and boxes moved with a displacement, waves of boxes added at once,
    /// layers that do not meet. Proxy ids, fat
    /// boxes and box queries must agree, and the pairs found must be Aether's, less those whose layers never meet,
    /// sorted by their ids: contact order (and so every handler's order) follows from that.
    /// </summary>
    [Fact]
    public void Pairs_ids_and_fat_boxes_are_those_of_Aethers_broad_phase_less_the_layers_that_never_meet()
    {
        using var scene = new PhysicsScene();

        // Layer 1 never meets itself (bullets), layers 2 and 3 never meet; a box with no fixture meets everything.
        static bool Meet(int a, int b) => !(a == 1 && b == 1) && !(a == 2 && b == 3) && !(a == 3 && b == 2);
        var layerOf = new Dictionary<int, int>();
        var ours = new LayeredBroadPhase(Meet);
        var theirs = new DynamicTreeBroadPhase();
        var fixtures = Enumerable.Range(0, 4).Select(layer =>
        {
            var o = new GameObject("capa" + layer) { Layer = layer };
            return new Fixture(new CircleShape(0.1f, 1f)) { Tag = o.AddComponent<CircleCollider2D>() };
        }).ToArray();

        var rng = new Random(19);
        var live = new List<int>();
        var ourPairs = new List<(int, int)>();
        var theirPairs = new List<(int, int)>();
        AABB Box() => Box2(new AVector2(rng.NextSingle() * 40f, rng.NextSingle() * 20f), 0.1f + rng.NextSingle());
        void Add()
        {
            var box = Box();
            var id = ours.AddProxy(ref box);
            Assert.Equal(theirs.AddProxy(ref box), id);
            var layer = rng.Next(5);
            layerOf[id] = layer == 4 ? -1 : layer;
            if (layer < 4)
            {
                var proxy = new FixtureProxy { Fixture = fixtures[layer], ProxyId = id };
                ours.SetProxy(id, ref proxy);
                theirs.SetProxy(id, ref proxy);
            }

            live.Add(id);
        }


        for (var round = 0; round < 400; round++)
        {
            var drain = round % 97 == 96;
            for (var op = 0; op < 30; op++)
            {
                var kind = live.Count == 0 ? 0 : drain ? 1 : rng.Next(10);
                if (kind < 3)
                {
                    Add();
                }
                else if (kind < 5)
                {
                    var at = rng.Next(live.Count);
                    ours.RemoveProxy(live[at]);
                    theirs.RemoveProxy(live[at]);
                    live.RemoveAt(at);
                }
                else
                {
                    // A short hop like a bullet's, put there by code (no displacement) or moved by the solver.
                    var id = live[rng.Next(live.Count)];
                    ours.GetFatAABB(id, out var fat);
                    var step = new AVector2(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) * (kind < 9 ? 0.6f : 6f);
                    var box = Box2(fat.Center + step, 0.2f);
                    var displacement = kind % 2 == 0 ? step : AVector2.Zero;
                    ours.MoveProxy(id, ref box, displacement);
                    theirs.MoveProxy(id, ref box, displacement);
                }
            }

            if (round % 100 == 49)
            {
                // A wave: a crowd of boxes added at once, paired in one sweep.
                for (var i = 0; i < 300; i++)
                {
                    Add();
                }
            }

            ourPairs.Clear();
            theirPairs.Clear();
            ours.UpdatePairs((a, b) => ourPairs.Add((a, b)));
            theirs.UpdatePairs((a, b) => theirPairs.Add((a, b)));
            var meeting = theirPairs.Select(p => p.Item1 < p.Item2 ? p : (p.Item2, p.Item1)).Distinct()
                .Where(p => layerOf[p.Item1] < 0 || layerOf[p.Item2] < 0 || Meet(layerOf[p.Item1], layerOf[p.Item2]))
                .Order();
            Assert.Equal(meeting, ourPairs);

            foreach (var id in live)
            {
                ours.GetFatAABB(id, out var a);
                theirs.GetFatAABB(id, out var b);
                Assert.Equal((b.LowerBound, b.UpperBound), (a.LowerBound, a.UpperBound));
            }

            var query = Box2(new AVector2(rng.NextSingle() * 40f, rng.NextSingle() * 20f), 3f);
            Assert.Equal(Found(theirs, query), Found(ours, query));
        }

        Assert.Equal(theirs.ProxyCount, ours.ProxyCount);
    }

    /// <summary>
    /// A wave made in one frame: hundreds of crowded boxes made at one spot and put at their places by code, then
    /// drifting. Tens of thousands of pairs come out at once, sorted another way than a few do; they and the queries
    /// must still be Aether's, round after round, and a query before the pairing (the new boxes not yet searched for
    /// pairs) must already find them where they were put.
    /// </summary>
    [Fact]
    public void A_crowd_made_in_one_frame_pairs_as_Aethers_broad_phase_does()
    {
        using var scene = new PhysicsScene();
        var ours = new LayeredBroadPhase((_, _) => true);
        var theirs = new DynamicTreeBroadPhase();
        var rng = new Random(7);
        var ids = new List<int>();
        for (var i = 0; i < 600; i++)
        {
            var made = Box2(AVector2.Zero, 0.6f);
            var id = ours.AddProxy(ref made);
            Assert.Equal(theirs.AddProxy(ref made), id);
            ids.Add(id);
        }

        var ourPairs = new List<(int, int)>();
        var theirPairs = new List<(int, int)>();
        for (var round = 0; round < 4; round++)
        {
            foreach (var id in ids)
            {
                ours.GetFatAABB(id, out var fat);
                var spot = round == 0 ? new AVector2(-8f + (16f * (id % 40) / 40f), -4.5f + (9f * (id / 40) / 15f)) : fat.Center;
                var box = Box2(spot + new AVector2(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) * 0.6f, 0.6f);
                ours.MoveProxy(id, ref box, AVector2.Zero);
                theirs.MoveProxy(id, ref box, AVector2.Zero);
            }

            var early = Box2(new AVector2(rng.NextSingle() * 16f - 8f, rng.NextSingle() * 9f - 4.5f), 1.5f);
            Assert.Equal(Found(theirs, early), Found(ours, early));

            ourPairs.Clear();
            theirPairs.Clear();
            ours.UpdatePairs((a, b) => ourPairs.Add((a, b)));
            theirs.UpdatePairs((a, b) => theirPairs.Add((a, b)));
            Assert.True(round > 0 || ourPairs.Count > 3000, $"only {ourPairs.Count} pairs: the crowd is not crowded");
            Assert.Equal(theirPairs.Select(p => p.Item1 < p.Item2 ? p : (p.Item2, p.Item1)).Distinct().Order(), ourPairs);

            var query = Box2(new AVector2(rng.NextSingle() * 16f - 8f, rng.NextSingle() * 9f - 4.5f), 1.5f);
            Assert.Equal(Found(theirs, query), Found(ours, query));
        }
    }

    /// <summary>
    /// A box moved into a row of one to nine boxes (a layer read from its packed list, whatever its length), coming to
    /// rest where its fat box meets theirs edge to edge or corner to corner, a hair short of that, or a hair over: each
    /// pair found must be one Aether's broad phase finds.
    /// </summary>
    [Fact]
    public void Boxes_that_just_touch_or_just_miss_pair_as_in_Aethers_broad_phase()
    {
        using var scene = new PhysicsScene();
        var fixture = new Fixture(new CircleShape(0.1f, 1f)) { Tag = new GameObject("fila").AddComponent<CircleCollider2D>() };
        // Well over, a hair over, to the bit, a hair short.
        var offsets = new[] { -0.5f, -1e-3f, 0f, 1e-3f };
        var (met, cases) = (0, 0);
        for (var n = 1; n <= 9; n++)
        {
            foreach (var (dx, dy, upRight) in offsets.SelectMany(dx => offsets.SelectMany(dy => new[] { (dx, dy, true), (dx, dy, false) })))
            {
                var ours = new LayeredBroadPhase((_, _) => true);
                var theirs = new DynamicTreeBroadPhase();
                var ids = new List<int>();
                for (var i = 0; i <= n; i++)
                {
                    // The last box is the one that moves; the row stands 1.2 apart, fat boxes 1.0 wide.
                    var box = Box2(new AVector2(i * 1.2f, 0f), 0.4f);
                    var id = ours.AddProxy(ref box);
                    Assert.Equal(theirs.AddProxy(ref box), id);
                    var proxy = new FixtureProxy { Fixture = fixture, ProxyId = id };
                    ours.SetProxy(id, ref proxy);
                    theirs.SetProxy(id, ref proxy);
                    ids.Add(id);
                }

                ours.UpdatePairs((_, _) => { });
                theirs.UpdatePairs((_, _) => { });

                // Up and right of a middle box of the row, or down and left, its fat box's corner off that box's by
                // the offsets (0 on an axis: the two sides are one number).
                ours.GetFatAABB(ids[n / 2], out var target);
                var moved = upRight
                    ? Corner(new AVector2(Touching(target.UpperBound.X, 1f) + dx, Touching(target.UpperBound.Y, 1f) + dy), 1f)
                    : Corner(new AVector2(Touching(target.LowerBound.X, -1f) - dx, Touching(target.LowerBound.Y, -1f) - dy), -1f);
                ours.MoveProxy(ids[n], ref moved, AVector2.Zero);
                theirs.MoveProxy(ids[n], ref moved, AVector2.Zero);
                var ourPairs = new List<(int, int)>();
                var theirPairs = new List<(int, int)>();
                ours.UpdatePairs((a, b) => ourPairs.Add((a, b)));
                theirs.UpdatePairs((a, b) => theirPairs.Add((Math.Min(a, b), Math.Max(a, b))));
                Assert.Equal(theirPairs.Distinct().Order(), ourPairs);
                met += ourPairs.Count > 0 ? 1 : 0;
                cases++;
            }
        }

        // Both answers came up (the fixture tests what it means to).
        Assert.InRange(met, 1, cases - 1);
    }

    /// <summary>
    /// A box put in place so that one of its sides lies exactly on its fat box's, or one step of a float beyond: it keeps
    /// its fat box, or gets a new one, exactly when Aether's broad phase says so.
    /// </summary>
    [Fact]
    public void A_box_on_the_edge_of_its_fat_box_keeps_it_as_in_Aethers_broad_phase()
    {
        foreach (var side in Enumerable.Range(0, 4))
        {
            foreach (var beyond in new[] { false, true })
            {
                var ours = new LayeredBroadPhase((_, _) => true);
                var theirs = new DynamicTreeBroadPhase();
                var start = Box2(new AVector2(1f, 2f), 0.5f);
                var id = ours.AddProxy(ref start);
                Assert.Equal(theirs.AddProxy(ref start), id);
                ours.GetFatAABB(id, out var fat);

                // The box slid over to the chosen side of its fat box (lower x, lower y, upper x, upper y).
                var (lower, upper) = (start.LowerBound, start.UpperBound);
                var shift = side switch
                {
                    0 => new AVector2(fat.LowerBound.X - lower.X, 0f),
                    1 => new AVector2(0f, fat.LowerBound.Y - lower.Y),
                    2 => new AVector2(fat.UpperBound.X - upper.X, 0f),
                    _ => new AVector2(0f, fat.UpperBound.Y - upper.Y),
                };
                var sides = new[] { lower.X + shift.X, lower.Y + shift.Y, upper.X + shift.X, upper.Y + shift.Y };
                sides[side] = new[] { fat.LowerBound.X, fat.LowerBound.Y, fat.UpperBound.X, fat.UpperBound.Y }[side];
                if (beyond)
                {
                    sides[side] = side < 2 ? MathF.BitDecrement(sides[side]) : MathF.BitIncrement(sides[side]);
                }

                var moved = new AABB(new AVector2(sides[0], sides[1]), new AVector2(sides[2], sides[3]));
                ours.MoveProxy(id, ref moved, AVector2.Zero);
                theirs.MoveProxy(id, ref moved, AVector2.Zero);
                ours.GetFatAABB(id, out var ourFat);
                theirs.GetFatAABB(id, out var theirFat);
                Assert.Equal((theirFat.LowerBound, theirFat.UpperBound), (ourFat.LowerBound, ourFat.UpperBound));
                Assert.Equal(beyond, (ourFat.LowerBound, ourFat.UpperBound) != (fat.LowerBound, fat.UpperBound));
            }
        }
    }

    /// <summary>
    /// Where a box's lower side (<paramref name="sign"/> 1) or upper side (-1) must be for that side of its fat box to be
    /// <paramref name="side"/>, to the bit.
    /// </summary>
    private static float Touching(float side, float sign)
    {
        var margin = sign * Settings.AABBExtension;
        var x = side + margin;
        while (x - margin < side)
        {
            x = MathF.BitIncrement(x);
        }

        while (x - margin > side)
        {
            x = MathF.BitDecrement(x);
        }

        Assert.Equal(side, x - margin);
        return x;
    }

    /// <summary>A unit box with its lower corner (<paramref name="sign"/> 1) or its upper corner (-1) at <paramref name="at"/>.</summary>
    private static AABB Corner(AVector2 at, float sign) => sign > 0f ? new AABB(at, at + new AVector2(1f, 1f)) : new AABB(at - new AVector2(1f, 1f), at);

    private static AABB Box2(AVector2 center, float half) => new(center - new AVector2(half), center + new AVector2(half));

    private static List<int> Found(IBroadPhase broadPhase, AABB box)
    {
        var found = new List<int>();
        broadPhase.Query(id =>
        {
            found.Add(id);
            return true;
        }, ref box);
        found.Sort();
        return found;
    }
}
