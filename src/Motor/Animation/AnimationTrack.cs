namespace Motor;

/// <summary>A value of an object that a float curve may drive.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>Local rotation about z, degrees.</summary>
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>A channel of the colour of the object's first <see cref="IColored"/> component (sprite, light),
    /// else of its UI graphic.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}

/// <summary>
/// One animated value of a clip, on the animated object itself (path "") or on a descendant ("Child/Grandchild").
/// Tracks are made through <see cref="AnimationClip"/>'s builder methods.
/// </summary>
public abstract class AnimationTrack
{
    private readonly string[] _pathParts;

    private protected AnimationTrack(string path)
    {
        Path = path ?? string.Empty;
        _pathParts = Path.Length == 0 ? [] : Path.Split('/', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Where the driven object is, relative to the animated object ("" = itself).</summary>
    public string Path { get; }

    /// <summary>The time of the track's last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>Finds what this track drives under <paramref name="root"/> (null when it is missing).</summary>
    internal abstract object? Bind(GameObject root);

    /// <summary>Sets the driven value for a time within the clip. <paramref name="key"/> is the player's own hint of
    /// where in its keys the track last was (tracks with keys to step through use it; it starts at 0).</summary>
    internal abstract void Apply(object target, float time, ref int key);

    private protected GameObject? Resolve(GameObject root)
    {
        var t = root.Transform;
        for (var i = 0; i < _pathParts.Length; i++)
        {
            var next = t.Find(_pathParts[i]);
            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t.GameObject;
    }
}

/// <summary>A float curve on a transform value or a colour channel.</summary>
internal sealed class PropertyTrack : AnimationTrack
{
    private readonly AnimatedProperty _property;
    private readonly AnimationCurve _curve;

    public PropertyTrack(string path, AnimatedProperty property, AnimationCurve curve)
        : base(path)
    {
        _property = property;
        _curve = curve;
    }

    public override float EndTime => _curve.EndTime;

    internal override object? Bind(GameObject root)
    {
        var o = Resolve(root);
        if (o is null)
        {
            return null;
        }

        if (_property < AnimatedProperty.ColorR)
        {
            return o.Transform;
        }

        return o.GetComponent<IColored>() ?? (object?)o.GetComponent<Graphic>();
    }

    internal override void Apply(object target, float time, ref int key)
    {
        var v = _curve.Evaluate(time);
        if (target is Transform t)
        {
            switch (_property)
            {
                case AnimatedProperty.PositionX:
                    t.LocalPosition = t.LocalPosition with { X = v };
                    break;
                case AnimatedProperty.PositionY:
                    t.LocalPosition = t.LocalPosition with { Y = v };
                    break;
                case AnimatedProperty.PositionZ:
                    t.LocalPosition = t.LocalPosition with { Z = v };
                    break;
                case AnimatedProperty.RotationZ:
                    var e = t.LocalEulerAngles;
                    t.LocalRotation = EulerMath.FromEuler(e.X, e.Y, v);
                    break;
                case AnimatedProperty.ScaleX:
                    t.LocalScale = t.LocalScale with { X = v };
                    break;
                case AnimatedProperty.ScaleY:
                    t.LocalScale = t.LocalScale with { Y = v };
                    break;
                case AnimatedProperty.ScaleZ:
                    t.LocalScale = t.LocalScale with { Z = v };
                    break;
            }

            return;
        }

        if (target is IColored c)
        {
            c.Color = WithChannel(c.Color, v);
        }
        else if (target is Graphic g)
        {
            g.Color = WithChannel(g.Color, v);
        }
    }

    private Color WithChannel(Color col, float v) => _property switch
    {
        AnimatedProperty.ColorR => col with { R = v },
        AnimatedProperty.ColorG => col with { G = v },
        AnimatedProperty.ColorB => col with { B = v },
        _ => col with { A = v },
    };
}

/// <summary>A track of values that hold from their key until the next one (frames, on/off switches).</summary>
internal abstract class SteppedTrack<TValue> : AnimationTrack
{
    private readonly float[] _times;
    private readonly TValue[] _values;

    private protected SteppedTrack(string path, (float Time, TValue Value)[] keys)
        : base(path)
    {
        (_times, _values) = SortKeys(keys);
    }

    public override float EndTime => _times.Length == 0 ? 0f : _times[^1];

    internal sealed override void Apply(object target, float time, ref int key)
    {
        if (_values.Length > 0)
        {
            key = KeyAt(time, key);
            SetKey(target, key, _values[key]);
        }
    }

    /// <summary>
    /// <see cref="StepIndex"/>, checked first against <paramref name="last"/>, the key the player landed on last
    /// time, and the one after it: a clip played frame after frame nearly always lands there or on the next.
    /// </summary>
    private int KeyAt(float time, int last)
    {
        var times = _times;
        for (var k = Math.Max(0, last); k <= last + 1 && k < times.Length; k++)
        {
            // Key k is the last at or before the time when the time is in [times[k], times[k + 1]).
            if (times[k] <= time && (k + 1 == times.Length || time < times[k + 1]))
            {
                return k;
            }
        }

        return StepIndex(times, time);
    }

    private protected abstract void Set(object target, TValue value);

    /// <summary>Sets the value of key <paramref name="key"/> (<paramref name="value"/>); a track may keep what it works out per key.</summary>
    private protected virtual void SetKey(object target, int key, TValue value) => Set(target, value);

    /// <summary>The index of the last key at or before <paramref name="time"/> (0 before the first).</summary>
    private static int StepIndex(float[] times, float time)
    {
        var idx = Array.BinarySearch(times, time);
        if (idx < 0)
        {
            idx = ~idx - 1;
        }
        else
        {
            // The last of equal times wins.
            while (idx + 1 < times.Length && times[idx + 1] == time)
            {
                idx++;
            }
        }

        return Math.Max(0, idx);
    }

    private static (float[] Times, TValue[] Values) SortKeys((float Time, TValue Value)[] keys)
    {
        // A stable sort: of keys at the same time, the one given last wins. Keys usually come in order (frames one
        // after another), and a copy of a template builds its clips again, so that case skips the sort.
        var inOrder = true;
        for (var i = 1; i < keys.Length && inOrder; i++)
        {
            inOrder = keys[i - 1].Time <= keys[i].Time;
        }

        var sorted = inOrder ? keys : keys.OrderBy(static k => k.Time).ToArray();
        var times = new float[sorted.Length];
        var values = new TValue[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            times[i] = sorted[i].Time;
            values[i] = sorted[i].Value;
        }

        return (times, values);
    }
}

/// <summary>Sprite frames: each key shows a sprite by name until the next key.</summary>
internal sealed class SpriteFrameTrack : SteppedTrack<string>
{
    // The sprite of each key as the sprite table gave it, good while the table keeps its generation.
    private readonly Sprite?[] _sprites;
    private int _spritesGeneration;

    public SpriteFrameTrack(string path, (float Time, string Name)[] keys)
        : base(path, keys)
    {
        // Every frame is asked for now, while the clip is made, rather than when it first shows: in the window that
        // starts painting the whole clip at once, so its later frames are ready to upload before they are due.
        foreach (var (_, name) in keys)
        {
            Sprites.Get(name);
        }

        _sprites = new Sprite?[keys.Length];
        _spritesGeneration = Sprites.Generation - 1;
    }

    internal override object? Bind(GameObject root) => Resolve(root)?.GetComponent<SpriteRenderer>();

    private protected override void Set(object target, string value) => ((SpriteRenderer)target).SpriteName = value;

    private protected override void SetKey(object target, int key, string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            Set(target, value);
            return;
        }

        // As setting the name does, but a frame change looks nothing up: the sprite is the one that lookup would find.
        if (_spritesGeneration != Sprites.Generation)
        {
            Array.Clear(_sprites);
            _spritesGeneration = Sprites.Generation;
        }

        var renderer = (SpriteRenderer)target;
        if (!renderer.ShowsSpriteNamed(value))
        {
            renderer.Sprite = _sprites[key] ??= Sprites.Get(value);
        }
    }
}

/// <summary>Switches a (child) object on or off at key times.</summary>
internal sealed class ActiveTrack : SteppedTrack<bool>
{
    public ActiveTrack(string path, (float Time, bool Active)[] keys)
        : base(path, keys)
    {
    }

    internal override object? Bind(GameObject root) => Resolve(root);

    private protected override void Set(object target, bool value)
    {
        var o = (GameObject)target;
        if (o.ActiveSelf != value)
        {
            o.SetActive(value);
        }
    }
}

/// <summary>Switches a component's enabled flag at key times.</summary>
internal sealed class EnabledTrack<T> : SteppedTrack<bool>
    where T : Behaviour
{
    public EnabledTrack(string path, (float Time, bool Enabled)[] keys)
        : base(path, keys)
    {
    }

    internal override object? Bind(GameObject root) => Resolve(root)?.GetComponent<T>();

    private protected override void Set(object target, bool value) => ((T)target).Enabled = value;
}

/// <summary>A float curve handed to a setter of the game's choosing on a component of type T.</summary>
internal sealed class CustomTrack<T> : AnimationTrack
    where T : class
{
    private readonly AnimationCurve _curve;
    private readonly Action<T, float> _apply;

    public CustomTrack(string path, AnimationCurve curve, Action<T, float> apply)
        : base(path)
    {
        _curve = curve;
        _apply = apply;
    }

    public override float EndTime => _curve.EndTime;

    internal override object? Bind(GameObject root)
    {
        var o = Resolve(root);
        if (o is null)
        {
            return null;
        }

        if (typeof(T) == typeof(GameObject))
        {
            return o;
        }

        return typeof(T) == typeof(Transform) ? o.Transform : o.GetComponent<T>();
    }

    internal override void Apply(object target, float time, ref int key) => _apply((T)target, _curve.Evaluate(time));
}
