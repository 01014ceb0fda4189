namespace Motor;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>A straight line from key to key.</summary>
    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Constant,

    /// <summary>A smooth curve through the keys (Catmull-Rom slopes, flat at the ends).</summary>
    Smooth,
}

/// <summary>One key of a curve: a value at a time (seconds, or a 0..1 fraction for lifetime curves).</summary>
public readonly record struct Keyframe(float Time, float Value);

/// <summary>
/// A value over time through keys. Before the first key it holds the first value, after the last the last value.
/// A curve with no key reads 0. Keys are sorted by time when the curve is made.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        Interpolation = interpolation;
        // A stable sort, so two keys at one time make a jump in the given order. Keys nearly always come in order
        // (effects make curves as they are made): those are copied as they are, which is what the sort would give.
        _keys = InOrder(keys) ? (Keyframe[])keys.Clone() : keys.OrderBy(static k => k.Time).ToArray();
    }

    public AnimationCurve(params Keyframe[] keys)
        : this(CurveInterpolation.Linear, keys)
    {
    }

    public CurveInterpolation Interpolation { get; }

    private static bool InOrder(Keyframe[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (Comparer<float>.Default.Compare(keys[i - 1].Time, keys[i].Time) > 0)
            {
                return false;
            }
        }

        return true;
    }

    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>The time of the last key (0 without keys).</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A curve that reads <paramref name="value"/> at every time.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Line(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Keys from (time, value) pairs: <c>FromPairs(0, 0, 0.1f, 0.3f, 0.2f, 0)</c>.</summary>
    public static AnimationCurve FromPairs(CurveInterpolation interpolation, params float[] timeValuePairs)
    {
        if (timeValuePairs.Length % 2 != 0)
        {
            throw new ArgumentException("Curve keys come in (time, value) pairs.", nameof(timeValuePairs));
        }

        var keys = new Keyframe[timeValuePairs.Length / 2];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new Keyframe(timeValuePairs[2 * i], timeValuePairs[(2 * i) + 1]);
        }

        return new AnimationCurve(interpolation, keys);
    }

    /// <summary>Linear keys from (time, value) pairs.</summary>
    public static AnimationCurve FromPairs(params float[] timeValuePairs) => FromPairs(CurveInterpolation.Linear, timeValuePairs);

    /// <summary>The value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        // The segment [i, i+1] holding time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = keys[lo];
        var b = keys[hi];
        var span = b.Time - a.Time;
        if (Interpolation == CurveInterpolation.Constant || span <= 0f)
        {
            return a.Value;
        }

        var t = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear)
        {
            return a.Value + ((b.Value - a.Value) * t);
        }

        // Cubic Hermite with Catmull-Rom slopes (per unit time), flat at the first and last key.
        var m0 = lo > 0 ? Slope(keys[lo - 1], b) * span : 0f;
        var m1 = hi < last ? Slope(a, keys[hi + 1]) * span : 0f;
        var t2 = t * t;
        var t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * a.Value) + ((t3 - (2f * t2) + t) * m0) + (((-2f * t3) + (3f * t2)) * b.Value) + ((t3 - t2) * m1);
    }

    private static float Slope(Keyframe a, Keyframe b) => b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
