using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Common;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Motor;

/// <summary>
/// Puts a body somewhere by code, as Aether's <c>SetTransformIgnoreContacts</c> does, for the bodies moved every step
/// (coins, bullets, parts carried by their ship). Aether works the rotation's cosine and sine out afresh at every
/// call, in double precision; nearly every such move is unturned, so the rotation it made for the same angle last time
/// is kept, and the move leaves the body exactly as Aether's own call would.
/// </summary>
internal static class BodyPlacement
{
    /// <summary>The angle a body was last put at and the rotation Aether made of it.</summary>
    internal struct Turn
    {
        public bool Known;
        public float Angle;
        public Complex Rotation;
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
        xf.p = position;
        sweep.C = AXf.Multiply(ref sweep.LocalCenter, ref xf);
        sweep.A = angle;
        sweep.C0 = sweep.C;
        sweep.A0 = angle;
        var fixtures = body.FixtureList;
        for (var f = 0; f < fixtures.Count; f++)
        {
            var fixture = fixtures[f];
            var proxies = fixture.Proxies;
            for (var p = 0; p < fixture.ProxyCount; p++)
            {
                var proxy = proxies[p];
                fixture.Shape.ComputeAABB(out var box, ref xf, proxy.ChildIndex);
                broadPhase.MoveProxy(proxy.ProxyId, ref box, AVector2.Zero);
            }
        }
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
