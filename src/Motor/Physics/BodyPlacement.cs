using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Motor;

/// <summary>
/// Puts a body somewhere by code, as Aether's <c>SetTransformIgnoreContacts</c> does, for the bodies moved every step
/// (coins, bullets, parts carried by their ship). Aether works the rotation's cosine and sine out afresh at every
/// call, in double precision; nearly every such move is unturned, so the rotation it made for the same angle last time
/// is kept, and the move leaves the body exactly as Aether's own call would. Most such bodies (a coin, a bullet) carry
/// one fixture with one proxy: that one is remembered, so a move goes straight to its box instead of through the
/// body's list of fixtures and each fixture's proxies (a memory miss at each step, for a hundred coins every step).
/// </summary>
internal static class BodyPlacement
{
    /// <summary>The angle a body was last put at and the rotation Aether made of it.</summary>
    internal struct Turn
    {
        public bool Known;
        public float Angle;
        public Complex Rotation;

        // The body's only fixture, its shape and the id of its only proxy, as last found; trusted while the broad
        // phase still files that id under that fixture and no fixture was added since (see Forget).
        public Fixture? Solo;
        public Shape? SoloShape;
        public int SoloProxy;
    }

    /// <summary>Drops what <paramref name="last"/> remembers of the body's fixtures: one was added to it.</summary>
    public static void Forget(ref Turn last)
    {
        last.Solo = null;
        last.SoloShape = null;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_xf")]
    private static extern ref AXf XfOf(ABody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    private static extern ref Sweep SweepOf(ABody body);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Place(ABody body, LayeredBroadPhase broadPhase, ref AVector2 position, float angle, ref Turn last)
    {
        ref var xf = ref XfOf(body);
        ref var sweep = ref SweepOf(body);

        // The short way only while the body still stands at the turn it was last put at: a step that turned it (or
        // any other call) changes its angle or rotation, and the full call is made.
        if (!last.Known || !SameBits(angle, last.Angle) || !SameBits(sweep.A, angle) || !SameBits(xf.q.R, last.Rotation.R)
            || !SameBits(xf.q.i, last.Rotation.i) || body.World.IsLocked)
        {
            body.SetTransformIgnoreContacts(ref position, angle);
            last = new Turn { Known = true, Angle = angle, Rotation = xf.q };
            return;
        }

        // What the full call does with the rotation it already has: the position, the sweep, and every proxy's box
        // (the box at the one transform, combined with itself, moved by no displacement).
        // (Field by field: a pair of floats just stored and read back whole waits for the stores, at every move.)
        xf.p.X = position.X;
        xf.p.Y = position.Y;
        var center = AXf.Multiply(ref sweep.LocalCenter, ref xf);
        sweep.C.X = center.X;
        sweep.C.Y = center.Y;
        sweep.A = angle;
        sweep.C0.X = center.X;
        sweep.C0.Y = center.Y;
        sweep.A0 = angle;

        // A removed fixture or proxy leaves the broad phase's entry for the id (it is cleared or reused), so only an
        // added fixture can go unseen here, and the physics system forgets the solo one whenever it adds a fixture.
        if (last.Solo is { } solo && broadPhase.FixtureOf(last.SoloProxy) == solo)
        {
            last.SoloShape!.ComputeAABB(out var soloBox, ref xf, 0);
            broadPhase.PlaceProxy(last.SoloProxy, ref soloBox);
            return;
        }

        var fixtures = body.FixtureList;
        for (var f = 0; f < fixtures.Count; f++)
        {
            var fixture = fixtures[f];
            var proxies = fixture.Proxies;
            for (var p = 0; p < fixture.ProxyCount; p++)
            {
                var proxy = proxies[p];
                fixture.Shape.ComputeAABB(out var box, ref xf, proxy.ChildIndex);
                broadPhase.PlaceProxy(proxy.ProxyId, ref box);
            }
        }

        if (fixtures.Count == 1 && fixtures[0].ProxyCount == 1)
        {
            last.Solo = fixtures[0];
            last.SoloShape = fixtures[0].Shape;
            last.SoloProxy = fixtures[0].Proxies[0].ProxyId;
        }
        else
        {
            Forget(ref last);
        }
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
