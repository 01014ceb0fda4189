using System.Numerics;

namespace Motor;

/// <summary>
/// The full state of <see cref="Rng"/>: saving it and setting it back replays the same numbers.
/// </summary>
public readonly record struct RngState(uint S0, uint S1, uint S2, uint S3)
{
    internal bool IsZero => (S0 | S1 | S2 | S3) == 0;
}

/// <summary>
/// The game's one global random generator (xoshiro128**), deterministic for a given seed on every
/// machine and runtime. It starts from a fixed seed so tests repeat; the program reseeds it.
/// Main thread only.
/// </summary>
/// <remarks>
/// Whole-number ranges are a classic off-by-one trap, so each call site should say which ends it
/// includes: <see cref="RangeMaxExclusive"/> or <see cref="RangeInclusive"/>.
/// <see cref="Range(int, int)"/> is kept for code written against the old engine's signature.
/// </remarks>
public static class Rng
{
    /// <summary>The seed the generator starts from when nobody reseeds it.</summary>
    public const int DefaultSeed = 0x5EED;

    private static uint _s0, _s1, _s2, _s3;

    static Rng() => InitState(DefaultSeed);

    /// <summary>Restarts the generator from <paramref name="seed"/>; the same seed gives the same numbers.</summary>
    public static void InitState(int seed)
    {
        // SplitMix64 spreads the 32-bit seed over the 128-bit state; it never yields four zero words.
        var x = (ulong)(uint)seed;
        var a = SplitMix64(ref x);
        var b = SplitMix64(ref x);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            _s0 = 1;
        }
    }

    /// <summary>
    /// The generator's state. An all-zero state would make the generator return zeros for ever,
    /// so setting one is refused with a warning and the default seed is used instead.
    /// </summary>
    public static RngState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            if (value.IsZero)
            {
                Log.Warning("Rng.State: an all-zero state is not usable; restarting from the default seed");
                InitState(DefaultSeed);
                return;
            }

            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>The next 32 random bits.</summary>
    public static uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>
    /// A whole number from <paramref name="minInclusive"/> up to but not including
    /// <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.
    /// Same as <see cref="RangeMaxExclusive"/>; prefer that name in new code.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive) => RangeMaxExclusive(minInclusive, maxExclusive);

    /// <summary>
    /// A whole number in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>);
    /// <paramref name="minInclusive"/> when <paramref name="maxExclusive"/> &lt;= <paramref name="minInclusive"/>.
    /// </summary>
    public static int RangeMaxExclusive(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        return (int)(minInclusive + (long)Below((ulong)((long)maxExclusive - minInclusive)));
    }

    /// <summary>
    /// A whole number in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>], both ends included;
    /// <paramref name="minInclusive"/> when <paramref name="maxInclusive"/> &lt; <paramref name="minInclusive"/>.
    /// </summary>
    public static int RangeInclusive(int minInclusive, int maxInclusive)
    {
        if (maxInclusive < minInclusive)
        {
            return minInclusive;
        }

        return (int)(minInclusive + (long)Below((ulong)((long)maxInclusive - minInclusive) + 1));
    }

    /// <summary>
    /// A float between the two bounds, both included (the bounds may come in either order).
    /// </summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        var t = Value;
        var r = minInclusive + ((maxInclusive - minInclusive) * t);
        // Rounding can step one unit past a bound; the bounds are a promise.
        var lo = MathF.Min(minInclusive, maxInclusive);
        var hi = MathF.Max(minInclusive, maxInclusive);
        return Math.Clamp(r, lo, hi);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (float)(NextUInt() / (double)uint.MaxValue);

    /// <summary>A point spread evenly over the disk of radius 1 (edge included).</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            // The square root of the radius draw keeps the density even across the disk.
            var r = MathF.Sqrt(Value);
            var angle = Value * MathF.Tau;
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    /// <summary>A point spread evenly over the circle of radius 1.</summary>
    public static Vector2 OnUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>A uniform draw in [0, bound) for 1 &lt;= bound &lt;= 2^32, without modulo bias (Lemire's method).</summary>
    private static ulong Below(ulong bound)
    {
        if (bound > uint.MaxValue)
        {
            return NextUInt();
        }

        var m = (ulong)NextUInt() * bound;
        var low = (uint)m;
        if (low < bound)
        {
            var threshold = (uint)((0x1_0000_0000UL - bound) % bound);
            while (low < threshold)
            {
                m = (ulong)NextUInt() * bound;
                low = (uint)m;
            }
        }

        return m >> 32;
    }

    private static ulong SplitMix64(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
