namespace Motor;

/// <summary>
/// A call an animation makes at a moment of its clip: the named operation is sent to the animated object's
/// components (<see cref="GameObject.SendMessage"/>), with the argument when there is one (int, float or string).
/// </summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, object? Argument = null);

/// <summary>
/// A named animation: tracks that drive values over time and events at given moments. Built in code with the
/// fluent methods, e.g.
/// <code>new AnimationClip("shake", loop: false).Keys("", AnimatedProperty.PositionX, 0, 0, 0.05f, 0.2f, 0.1f, 0).Event(0.1f, "Disparar")</code>
/// The length is the given one, or else the time of the last key or event. A clip is shared by every object
/// that plays it and should not change once playing.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly float _length;

    // The last key or event time, kept as tracks and events are added: every player of the clip asks for the length
    // each frame.
    private float _end;

    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        _length = float.IsFinite(length) ? MathF.Max(0f, length) : 0f;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Start over at the end (events then repeat every cycle).</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds the clip lasts: the given length, or the last key or event time.</summary>
    public float Length
    {
        get
        {
            return _length > 0f ? _length : _end;
        }
    }

    /// <summary>The length used to measure progress (never zero, so an instant clip counts as done at once).</summary>
    internal float CycleLength => MathF.Max(Length, 1e-4f);

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    // The lists themselves, for the players' step each frame (no interface call per look).
    internal List<AnimationTrack> TrackList => _tracks;

    internal List<AnimationEvent> EventList => _events;

    private AnimationClip AddTrack(AnimationTrack track)
    {
        _tracks.Add(track);
        _end = MathF.Max(_end, track.EndTime);
        return this;
    }

    /// <summary>A float curve on a transform value or colour channel of the object at <paramref name="path"/>.</summary>
    public AnimationClip Curve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        return AddTrack(new PropertyTrack(path, property, curve));
    }

    /// <summary>A linear curve from (time, value) pairs.</summary>
    public AnimationClip Keys(string path, AnimatedProperty property, params float[] timeValuePairs) =>
        Curve(path, property, AnimationCurve.FromPairs(timeValuePairs));

    /// <summary>Sprite frames shown one after another, <paramref name="frameSeconds"/> each, on the object's sprite renderer.</summary>
    public AnimationClip SpriteFrames(string path, float frameSeconds, params string[] spriteNames)
    {
        var keys = new (float, string)[spriteNames.Length];
        for (var i = 0; i < spriteNames.Length; i++)
        {
            keys[i] = (i * frameSeconds, spriteNames[i]);
        }

        return AddTrack(new SpriteFrameTrack(path, keys));
    }

    /// <summary>Sprite frames at given times.</summary>
    public AnimationClip SpriteKeys(string path, params (float Time, string SpriteName)[] keys)
    {
        return AddTrack(new SpriteFrameTrack(path, keys));
    }

    /// <summary>Switches the object at <paramref name="path"/> on or off at the given times.</summary>
    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        return AddTrack(new ActiveTrack(path, keys));
    }

    /// <summary>Switches the first <typeparamref name="T"/> on the object at <paramref name="path"/> on or off.</summary>
    public AnimationClip Enabled<T>(string path, params (float Time, bool Enabled)[] keys)
        where T : Behaviour
    {
        return AddTrack(new EnabledTrack<T>(path, keys));
    }

    /// <summary>Any float value: the curve's value is handed to <paramref name="apply"/> with the object's first
    /// <typeparamref name="T"/> (which may also be <see cref="GameObject"/> or <see cref="Transform"/>).</summary>
    public AnimationClip Custom<T>(string path, AnimationCurve curve, Action<T, float> apply)
        where T : class
    {
        return AddTrack(new CustomTrack<T>(path, curve, apply));
    }

    /// <summary>Calls <paramref name="functionName"/> at <paramref name="time"/> with no argument.</summary>
    public AnimationClip Event(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip Event(float time, string functionName, int argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip Event(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip Event(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    private AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentException.ThrowIfNullOrEmpty(e.FunctionName);
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time)
        {
            at--;
        }

        var kept = e with { Time = MathF.Max(0f, e.Time) };
        _events.Insert(at, kept);
        _end = MathF.Max(_end, kept.Time);
        return this;
    }

    public override string ToString() => $"Clip {Name} ({Length:0.###} s{(Loop ? ", loop" : string.Empty)})";
}
