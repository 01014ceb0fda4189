using Motor;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Xunit;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Motor.Tests.Physics;

public class BodyPlacementTests
{
    /// <summary>
    /// A body put in place the short way, move after move, stands exactly where Aether's own call puts a twin: same
    /// position, rotation, centre of mass and broad-phase boxes, to the bit. The moves are mostly unturned, some turned,
    /// and steps come between in which the bodies turn by themselves (the short way must then notice the turn).
    /// </summary>
    [Fact]
    public void A_body_placed_the_short_way_ends_as_Aethers_own_call_leaves_it()
    {
        var ours = Twin(out var ourWorld, out var ourBroadPhase);
        var theirs = Twin(out var theirWorld, out var theirBroadPhase);
        var turn = default(BodyPlacement.Turn);
        var rng = new Random(32);
        var angle = 0.3f;
        for (var move = 0; move < 300; move++)
        {
            if (rng.Next(5) == 0)
            {
                angle = (rng.NextSingle() - 0.5f) * 7f;
            }

            var position = new AVector2(rng.NextSingle() * 30f - 15f, rng.NextSingle() * 20f - 10f);
            var theirPosition = position;
            BodyPlacement.Place(ours, ourBroadPhase, ref position, angle, ref turn);
            theirs.SetTransformIgnoreContacts(ref theirPosition, angle);
            Same(ours, ourBroadPhase, theirs, theirBroadPhase);

            if (move % 7 == 6)
            {
                ourWorld.Step(1f / 50f);
                theirWorld.Step(1f / 50f);
                Same(ours, ourBroadPhase, theirs, theirBroadPhase);
            }
        }
    }

    private static Body Twin(out World world, out LayeredBroadPhase broadPhase)
    {
        broadPhase = new LayeredBroadPhase((_, _) => true);
        world = new World(broadPhase) { Gravity = AVector2.Zero };
        var body = world.CreateBody(new AVector2(1f, 2f), 0.3f, BodyType.Dynamic);

        // Two shapes off the body's origin, so its centre of mass is off it too and the sweep's centre is worked out.
        body.CreateFixture(new CircleShape(0.4f, 1f) { Position = new AVector2(0.5f, 0.2f) });
        body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(0.3f, 0.6f, new AVector2(-0.4f, 0f), 0.2f), 1f));
        body.AngularVelocity = 1.7f;
        return body;
    }

    private static void Same(Body ours, LayeredBroadPhase ourBroadPhase, Body theirs, LayeredBroadPhase theirBroadPhase)
    {
        var a = ours.GetTransform();
        var b = theirs.GetTransform();
        Assert.Equal(Bits(b.p.X, b.p.Y, b.q.R, b.q.i), Bits(a.p.X, a.p.Y, a.q.R, a.q.i));
        Assert.Equal(Bits(theirs.Rotation, theirs.WorldCenter.X, theirs.WorldCenter.Y), Bits(ours.Rotation, ours.WorldCenter.X, ours.WorldCenter.Y));
        for (var f = 0; f < ours.FixtureList.Count; f++)
        {
            ourBroadPhase.GetFatAABB(ours.FixtureList[f].Proxies[0].ProxyId, out var x);
            theirBroadPhase.GetFatAABB(theirs.FixtureList[f].Proxies[0].ProxyId, out var y);
            Assert.Equal((y.LowerBound, y.UpperBound), (x.LowerBound, x.UpperBound));
        }
    }

    private static int[] Bits(params float[] values) => [.. values.Select(BitConverter.SingleToInt32Bits)];
}
