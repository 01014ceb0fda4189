/*
 * Pins down the MathX helpers for scalars, angles, vectors and rotations with small
 * hand-computable cases, angles being in degrees. The tests share no state, so each can be read
 * and changed alone. Exact equality is used where a helper has to hand back the target itself or
 * the arithmetic is exact in floats; elsewhere a decimal-place argument or the Near helper absorbs
 * rounding. Loops stand in for successive frames, feeding each result, and for SmoothDamp the
 * velocity too, into the next call.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Motor.Tests.Util;

public class MathXTests
{
    /// <summary>
    /// The tolerance bounds the distance between the two points, not each component. A NaN
    /// component makes the comparison false, so it fails the test.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void MoveTowards_lands_exactly_on_the_target()
    {
        // Three steps reach about 0.9 and a full fourth would give 1.2, so the last step must be
        // cut to the target. Exact equality rules out a leftover rounding error.
        var x = 0f;
        for (var i = 0; i < 4; i++)
        {
            x = MathX.MoveTowards(x, 1f, 0.3f);
        }

        Assert.Equal(1f, x);
        Assert.Equal(-0.5f, MathX.MoveTowards(0f, -2f, 0.5f));

        // The goal is about 1.616 away, so the tenth step of 0.17 arrives and the remaining ten
        // must leave the point there.
        var p = new Vector2(0.1f, 0.2f);
        var goal = new Vector2(0.7f, -1.3f);
        for (var i = 0; i < 20; i++)
        {
            p = MathX.MoveTowards(p, goal, 0.17f);
        }

        Assert.Equal(goal, p);
        // The distance is 5, so a step of 1 covers a fifth of (3, 4, 0).
        var q = MathX.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), 1f);
        Near(new Vector3(0.6f, 0.8f, 0f), q);
        // Start and target coincide, so dividing by the distance here would produce NaN.
        Assert.Equal(new Vector3(3f, 4f, 0f), MathX.MoveTowards(new Vector3(3f, 4f, 0f), new Vector3(3f, 4f, 0f), 0f));
    }

    /// <summary>
    /// 5.5 - 2 * 2 and -0.5 + 2 both give 1.5. An exact multiple wraps to 0, not to the length, and
    /// a zero length gives 0 where a float remainder would be NaN.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected) =>
        Assert.Equal(expected, MathX.Repeat(t, length), 5);

    /// <summary>
    /// One full cycle is twice the length: with length 3, 4 is one past the turn and gives 2, 6 is
    /// back at 0, and -1 mirrors to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(2f, 3f, 2f)]
    [InlineData(4f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(-1f, 3f, 1f)]
    public void PingPong_goes_out_and_back(float t, float length, float expected) =>
        Assert.Equal(expected, MathX.PingPong(t, length), 5);

    /// <summary>
    /// 350 - 10 is 340, which less a full turn is -20. An exact half turn comes out as +180, also
    /// when 540 has to be reduced first.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngle_is_the_short_way_round(float from, float to, float expected) =>
        Assert.Equal(expected, MathX.DeltaAngle(from, to), 4);

    [Fact]
    public void Angle_steps_go_the_short_way_and_land_exactly()
    {
        // The interpolated angle is not wrapped: 10 plus the short way of -20 gives -10, not 350.
        Assert.Equal(-10f, MathX.LerpAngle(10f, 350f, 1f), 4);
        Assert.Equal(0f, MathX.LerpAngle(10f, 350f, 0.5f), 4);
        Assert.Equal(0f, MathX.MoveTowardsAngle(10f, 350f, 10f), 4);
        // The step of 25 exceeds the 20 degrees left, so the target comes back as it was passed
        // in, 350 and not the equivalent -10.
        Assert.Equal(350f, MathX.MoveTowardsAngle(10f, 350f, 25f));
    }

    /// <summary>
    /// Only exact halves go to the even neighbour; 2.4999998 lies just below one and rounds down.
    /// Values beyond the int range saturate, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4999998f, 2)]
    [InlineData(1e20f, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void RoundToInt_sends_halves_to_the_even_neighbour(float value, int expected) =>
        Assert.Equal(expected, MathX.RoundToInt(value));

    [Fact]
    public void Small_scalar_helpers_keep_the_old_engine_meanings()
    {
        // Zero counts as positive here, unlike MathF.Sign, which returns 0.
        Assert.Equal(1f, MathX.Sign(0f));
        Assert.Equal(-1f, MathX.Sign(-0.001f));
        Assert.Equal(-3, MathX.FloorToInt(-2.5f));
        Assert.Equal(-2, MathX.CeilToInt(-2.5f));
        Assert.Equal(1.5f, MathX.Lerp(1f, 2f, 0.5f));
        // Lerp limits the factor 7 to 1 and stops at 2, while LerpUnclamped carries on to 1 + 7 *
        // 1 = 8.
        Assert.Equal(2f, MathX.Lerp(1f, 2f, 7f));
        Assert.Equal(8f, MathX.LerpUnclamped(1f, 2f, 7f));
        Assert.Equal(0.25f, MathX.InverseLerp(2f, 6f, 3f));
        // Both ends are equal, so the division by the range is avoided and 0 returned.
        Assert.Equal(0f, MathX.InverseLerp(2f, 2f, 3f));
        Assert.Equal(3f, MathX.Clamp(5f, 1f, 3f));
        // With the bounds reversed the upper one wins, where Math.Clamp would throw.
        Assert.Equal(0, MathX.Clamp(5, 1, 0));
        Assert.True(MathX.Approximately(0.1f + 0.2f, 0.3f));
        // The tolerance grows with the operands: a gap of 0.5 passes at a million, yet 0.001 fails
        // at 1.
        Assert.True(MathX.Approximately(1e6f, 1e6f + 0.5f));
        Assert.False(MathX.Approximately(1f, 1.001f));
        Assert.Equal(90f, MathX.Atan2Deg(1f, 0f), 5);
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshoot_and_survives_a_pause()
    {
        // 200 steps of 0.02 make 4 seconds, over thirteen times the smoothing time. The velocity
        // must survive between calls, as each step continues from it.
        var x = 0f;
        var v = 0f;
        for (var i = 0; i < 200; i++)
        {
            x = MathX.SmoothDamp(x, 10f, ref v, 0.3f, float.PositiveInfinity, 0.02f);
            Assert.True(x <= 10f);
        }

        Assert.Equal(10f, x, 3);

        // Speed limit: 2 units/s over one 0.1 s step.
        v = 0f;
        var limited = MathX.SmoothDamp(0f, 100f, ref v, 0.1f, 2f, 0.1f);
        Assert.InRange(limited, 0f, 0.2f);

        // A paused frame (delta 0) changes nothing and never produces NaN.
        v = 1.5f;
        Assert.Equal(10f, MathX.SmoothDamp(10f, 10f, ref v, 0.3f, float.PositiveInfinity, 0f));
        Assert.Equal(1.5f, v);

        var p = Vector3.Zero;
        var pv = Vector3.Zero;
        var goal = new Vector3(3f, -4f, 1f);
        for (var i = 0; i < 300; i++)
        {
            p = MathX.SmoothDamp(p, goal, ref pv, 0.25f, float.PositiveInfinity, 0.02f);
            // The start is the origin, so a negative dot product means the point has gone past the
            // goal; the small allowance is for rounding.
            Assert.True(Vector3.Dot(goal - p, goal) >= -1e-4f);
        }

        Near(goal, p, 1e-3f);
        var paused = MathX.SmoothDamp(p, goal, ref pv, 0.25f, 5f, 0f);
        Assert.Equal(p, paused);
        Assert.False(float.IsNaN(pv.X));
    }

    [Fact]
    public void Vector_helpers_treat_a_zero_vector_as_no_direction()
    {
        // The cut-off lies above exact zero: a length of 1e-7 already counts as no direction.
        Assert.Equal(Vector2.Zero, MathX.Normalized(new Vector2(1e-7f, 0f)));
        Assert.Equal(Vector3.Zero, MathX.Normalized(Vector3.Zero));
        Assert.Equal(new Vector2(0.6f, 0.8f), MathX.Normalized(new Vector2(3f, 4f)));
        Assert.Equal(0f, MathX.AngleDeg(Vector2.Zero, Vector2.UnitX));
        Assert.Equal(90f, MathX.AngleDeg(Vector2.UnitX, Vector2.UnitY), 4);
        // Turning from X towards Y is positive; swapping the arguments flips the sign.
        Assert.Equal(90f, MathX.SignedAngleDeg(Vector2.UnitX, Vector2.UnitY), 4);
        Assert.Equal(-90f, MathX.SignedAngleDeg(Vector2.UnitY, Vector2.UnitX), 4);
        Assert.Equal(180f, MathX.AngleDeg(Vector2.UnitX, -Vector2.UnitX), 4);
    }

    [Fact]
    public void Euler_turns_z_then_x_then_y_and_reads_back()
    {
        var v = new Vector3(0.3f, -1.2f, 2f);
        var (x, y, z) = (25f, -40f, 130f);
        // The innermost transform acts first, giving the order z, x, y that Euler must match.
        var byAxes = Vector3.Transform(
            Vector3.Transform(Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathX.Deg2Rad)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathX.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathX.Deg2Rad));
        Near(byAxes, Vector3.Transform(v, MathX.Euler(x, y, z)));

        // Angles read back between 0 and 360, so -40 returns as 320.
        Near(new Vector3(25f, 320f, 130f), MathX.EulerAngles(MathX.Euler(x, y, z)), 1e-2f);
        Near(new Vector3(0f, 0f, 270f), MathX.EulerAngles(MathX.Euler(0f, 0f, -90f)), 1e-3f);
        Near(new Vector3(0f, 0f, 0f), MathX.EulerAngles(MathX.Euler(0f, 0f, 720f)), 1e-3f);
        // The axis has length 2 and must still give a plain 45 degree turn, so its length may not
        // leak into the quaternion.
        Near(new Vector3(0f, 0f, 45f), MathX.EulerAngles(MathX.AngleAxis(45f, new Vector3(0f, 0f, 2f))), 1e-3f);
        Assert.Equal(Quaternion.Identity, MathX.AngleAxis(45f, Vector3.Zero));

        // Looking straight up or down the angles are not unique, but they must name the same rotation.
        foreach (var angles in new[] { new Vector3(90f, 30f, 0f), new Vector3(90f, 0f, 30f), new Vector3(-90f, 20f, 50f) })
        {
            var q = MathX.Euler(angles);
            Assert.True(MathX.AngleDeg(q, MathX.Euler(MathX.EulerAngles(q))) < 0.1f, $"{angles} reads back as {MathX.EulerAngles(q)}");
        }
    }

    [Fact]
    public void LookRotation2D_points_local_up_along_the_direction()
    {
        foreach (var direction in new[] { new Vector2(1f, 0f), new Vector2(-1f, 1f), new Vector2(0f, -3f), new Vector2(0.2f, 0.9f) })
        {
            var up = Vector3.Transform(Vector3.UnitY, MathX.LookRotation2D(direction));
            Near(new Vector3(Vector2.Normalize(direction), 0f), up);
        }

        // Local up starts at 90 degrees from X, so facing +X takes a turn of -90, read back as
        // 270.
        Assert.Equal(270f, MathX.EulerAngles(MathX.LookRotation2D(Vector2.UnitX)).Z, 3);
        Assert.Equal(Quaternion.Identity, MathX.LookRotation2D(Vector2.Zero));
    }

    [Fact]
    public void RotateTowards_turns_by_at_most_the_step_and_lands_exactly()
    {
        var from = MathX.Euler(0f, 0f, 10f);
        var to = MathX.Euler(0f, 0f, 100f);
        Assert.Equal(90f, MathX.AngleDeg(from, to), 2);
        var step = MathX.RotateTowards(from, to, 30f);
        Assert.Equal(40f, MathX.EulerAngles(step).Z, 2);
        // About 60 degrees remain; the extra 0.001 covers rounding so the step reaches the target
        // and returns it exactly.
        Assert.Equal(to, MathX.RotateTowards(step, to, 60f + 1e-3f));
        Assert.Equal(55f, MathX.EulerAngles(MathX.Slerp(from, to, 0.5f)).Z, 2);
        // A factor of 3 is held at 1, so the turn stops at 100 degrees.
        Assert.Equal(100f, MathX.EulerAngles(MathX.Slerp(from, to, 3f)).Z, 2);
    }
}
