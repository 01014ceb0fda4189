using System.Numerics;

namespace Motor;

/// <summary>
/// The scalar, vector and rotation helpers game code expects from its engine, in degrees where
/// angles are concerned. Every function here is pure and allocation free.
/// </summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Vectors shorter than this count as zero for <see cref="Normalized(Vector2)"/>.</summary>
    public const float ZeroLength = 1e-5f;

    // ---- scalars ----

    /// <summary>Steps <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, landing exactly on it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta)
        {
            return target;
        }

        return current + (MathF.Sign(target - current) * maxDelta);
    }

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where <paramref name="value"/> lies between <paramref name="a"/> and <paramref name="b"/>, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Clamps to [min, max]; unlike Math.Clamp it does not throw when min &gt; max (a value below min gives min, any other gives max).</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>Wraps <paramref name="t"/> into [0, <paramref name="length"/>), for negative values too; 0 when the length is not positive.</summary>
    public static float Repeat(float t, float length) =>
        length > 0f ? Clamp(t - (MathF.Floor(t / length) * length), 0f, length) : 0f;

    /// <summary>Goes up from 0 to <paramref name="length"/> and back down as <paramref name="t"/> grows.</summary>
    public static float PingPong(float t, float length) => length - MathF.Abs(Repeat(t, length * 2f) - length);

    /// <summary>The shortest signed turn in degrees from <paramref name="current"/> to <paramref name="target"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Turns an angle in degrees toward another the short way round, by at most <paramref name="maxDelta"/>.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
        {
            return target;
        }

        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>Interpolates angles in degrees the short way round; <paramref name="t"/> is clamped.</summary>
    public static float LerpAngle(float a, float b, float t) => a + (DeltaAngle(a, b) * Clamp01(t));

    /// <summary>
    /// One step of a critically damped spring toward <paramref name="target"/>: reaches it in about
    /// <paramref name="smoothTime"/> seconds without overshooting. A step of zero (or negative)
    /// <paramref name="deltaTime"/>, as happens while the game is paused, leaves both the value and
    /// <paramref name="velocity"/> as they are.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        var (omega, decay) = SpringTerms(smoothTime, deltaTime);
        var maxChange = maxSpeed * MathF.Max(0.0001f, smoothTime);
        var change = Clamp(current - target, -maxChange, maxChange);
        var goal = target;
        target = current - change;

        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);

        // Never overshoot the goal.
        if (goal - current > 0f == output > goal)
        {
            output = goal;
            velocity = 0f;
        }

        return output;
    }

    /// <inheritdoc cref="SmoothDamp(float, float, ref float, float, float, float)"/>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        var (omega, decay) = SpringTerms(smoothTime, deltaTime);
        var maxChange = maxSpeed * MathF.Max(0.0001f, smoothTime);
        var change = current - target;
        var lengthSquared = change.LengthSquared();
        if (lengthSquared > maxChange * maxChange)
        {
            change *= maxChange / MathF.Sqrt(lengthSquared);
        }

        var goal = target;
        target = current - change;

        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);

        if (Vector3.Dot(goal - current, output - goal) > 0f)
        {
            output = goal;
            velocity = Vector3.Zero;
        }

        return output;
    }

    /// <summary>True when two floats are equal but for rounding (relative tolerance 1e-6).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1.1754944e-38f * 8f);

    /// <summary>1 for zero and positive values, -1 for negative ones (never 0).</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    /// <summary>Rounds to the nearest whole number, halves to the even neighbour (0.5 → 0, 1.5 → 2, 2.5 → 2).</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);

    /// <summary>
    /// Rounds to the nearest int, halves to the even neighbour. Values beyond the int range give
    /// int.MinValue/MaxValue and NaN gives 0.
    /// </summary>
    public static int RoundToInt(float f) => RoundToInt((double)f);

    /// <inheritdoc cref="RoundToInt(float)"/>
    public static int RoundToInt(double d) => SaturatingInt(Math.Round(d, MidpointRounding.ToEven));

    public static int FloorToInt(float f) => SaturatingInt(Math.Floor((double)f));

    public static int CeilToInt(float f) => SaturatingInt(Math.Ceiling((double)f));

    private static int SaturatingInt(double d) =>
        double.IsNaN(d) ? 0 : d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;

    /// <summary>atan2 in degrees, in (-180, 180].</summary>
    public static float Atan2Deg(float y, float x) => MathF.Atan2(y, x) * Rad2Deg;

    // ---- vectors ----

    /// <summary>Steps a point toward <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, landing exactly on it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var moved = MoveTowards(new Vector3(current, 0f), new Vector3(target, 0f), maxDistanceDelta);
        return new Vector2(moved.X, moved.Y);
    }

    /// <inheritdoc cref="MoveTowards(Vector2, Vector2, float)"/>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxDistanceDelta || distance == 0f)
        {
            return target;
        }

        return current + (delta / distance * maxDistanceDelta);
    }

    /// <summary>The unit vector along <paramref name="v"/>, or zero when <paramref name="v"/> is (nearly) zero.</summary>
    public static Vector2 Normalized(Vector2 v)
    {
        var length = v.Length();
        return length > ZeroLength ? v / length : Vector2.Zero;
    }

    /// <inheritdoc cref="Normalized(Vector2)"/>
    public static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > ZeroLength ? v / length : Vector3.Zero;
    }

    /// <summary>The unsigned angle in degrees between two directions, in [0, 180]; 0 when either is (nearly) zero.</summary>
    public static float AngleDeg(Vector2 from, Vector2 to) => AngleDeg(new Vector3(from, 0f), new Vector3(to, 0f));

    /// <inheritdoc cref="AngleDeg(Vector2, Vector2)"/>
    public static float AngleDeg(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        var cos = Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Rad2Deg;
    }

    /// <summary>The angle in degrees turning <paramref name="from"/> onto <paramref name="to"/>, positive counter-clockwise, in [-180, 180].</summary>
    public static float SignedAngleDeg(Vector2 from, Vector2 to)
    {
        var cross = (from.X * to.Y) - (from.Y * to.X);
        return AngleDeg(from, to) * Sign(cross);
    }

    // ---- rotations ----

    /// <summary>
    /// The rotation for Euler angles in degrees, applied z first, then x, then y (a pure z angle,
    /// all a 2D game uses, reads back unchanged through <see cref="EulerAngles"/>). The same
    /// convention as <see cref="Transform"/>'s Euler angles.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) => EulerMath.FromEuler(x, y, z);

    /// <inheritdoc cref="Euler(float, float, float)"/>
    public static Quaternion Euler(Vector3 degrees) => EulerMath.FromEuler(degrees);

    /// <summary>The Euler angles in degrees of a rotation (the inverse of <see cref="Euler(float, float, float)"/>), each in [0, 360).</summary>
    public static Vector3 EulerAngles(Quaternion q) => EulerMath.ToEuler(q);

    /// <summary>The rotation of <paramref name="angleDeg"/> degrees about <paramref name="axis"/> (identity for a zero axis).</summary>
    public static Quaternion AngleAxis(float angleDeg, Vector3 axis)
    {
        var unit = Normalized(axis);
        return unit == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(unit, angleDeg * Deg2Rad);
    }

    /// <summary>
    /// The rotation about z that turns the local up (+y) onto <paramref name="direction"/>;
    /// identity for a zero direction.
    /// </summary>
    public static Quaternion LookRotation2D(Vector2 direction)
    {
        if (direction.LengthSquared() < ZeroLength * ZeroLength)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-direction.X, direction.Y));
    }

    /// <summary>The angle in degrees of the smallest turn between two rotations, in [0, 180].</summary>
    public static float AngleDeg(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/> degrees, landing exactly on it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = AngleDeg(from, to);
        if (angle == 0f || maxDegreesDelta >= angle)
        {
            return to;
        }

        return Quaternion.Slerp(from, to, MathF.Max(0f, maxDegreesDelta) / angle);
    }

    /// <summary>Spherical interpolation the short way round; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    private static (float Omega, float Decay) SpringTerms(float smoothTime, float deltaTime)
    {
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * deltaTime;
        // A close fit of exp(-x) that stays stable for large steps.
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        return (omega, decay);
    }
}
