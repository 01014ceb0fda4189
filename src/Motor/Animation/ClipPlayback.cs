namespace Motor;

/// <summary>
/// Plays one clip on an object tree: keeps the clip time, calls the clip's events as time passes them (every cycle
/// for a looping clip) and sets the tracks' values. Shared by <see cref="Animator"/> and <see cref="Animation"/>.
/// </summary>
internal sealed class ClipPlayback
{
    /// <summary>A huge step over a tiny looping clip fires at most this many cycles of events.</summary>
    private const int MaxCyclesPerStep = 64;

    // The targets of each clip played so far, kept so a clip played again binds into the same array. Most playbacks
    // only ever play one clip (an enemy's flame): that one is kept in two fields, and a table is made for a second.
    private AnimationClip? _firstClip;
    private Bound[] _firstTargets = [];
    private Dictionary<AnimationClip, Bound[]>? _bindings;
    private Bound[] _targets = [];

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds since the clip started (not wrapped).</summary>
    public float Time { get; private set; }

    /// <summary>Set when playback started and no time has passed yet (events at the start time are still due).</summary>
    public bool Fresh { get; private set; }

    /// <summary>Rises at every start or clear, so a step can tell that an event replaced what it was playing.</summary>
    public int Generation { get; private set; }

    /// <summary>The clip's length, or 1 s without a clip (an empty state still has a measurable progress).</summary>
    public float Length => Clip?.CycleLength ?? 1f;

    public float NormalizedTime => Time / Length;

    public bool Loops => Clip?.Loop ?? false;

    /// <summary>Starts <paramref name="clip"/> (null: nothing to play) at <paramref name="time"/>, finding its targets under <paramref name="root"/>.</summary>
    public void Start(AnimationClip? clip, GameObject root, float time)
    {
        Clip = clip;
        Time = MathF.Max(0f, time);
        Fresh = true;
        Generation++;
        if (clip is null)
        {
            _targets = [];
            return;
        }

        var tracks = clip.TrackList;
        var targets = TargetsFor(clip, tracks.Count);

        // Bound again at every start: children may have been made or removed since.
        for (var i = 0; i < tracks.Count; i++)
        {
            targets[i] = new Bound(tracks[i], tracks[i].Bind(root));
        }

        _targets = targets;
    }

    private Bound[] TargetsFor(AnimationClip clip, int count)
    {
        if (_firstClip is null || _firstClip == clip)
        {
            _firstClip = clip;
            if (_firstTargets.Length != count)
            {
                _firstTargets = new Bound[count];
            }

            return _firstTargets;
        }

        _bindings ??= new Dictionary<AnimationClip, Bound[]>();
        if (!_bindings.TryGetValue(clip, out var targets) || targets.Length != count)
        {
            targets = new Bound[count];
            _bindings[clip] = targets;
        }

        return targets;
    }

    public void Clear()
    {
        Clip = null;
        _targets = [];
        Time = 0f;
        Fresh = false;
        Generation++;
    }

    /// <summary>
    /// Moves time on by <paramref name="seconds"/> and calls the events passed: those after the previous time and up
    /// to the new one (and those at the start time itself on the first step). Nothing happens while no time passes.
    /// Returns false when an event switched <paramref name="host"/> off or replaced this playback; the rest of the
    /// step's events are then skipped.
    /// </summary>
    public bool Advance(float seconds, GameObject root, Behaviour host)
    {
        if (!(seconds > 0f))
        {
            return true;
        }

        var prev = Time;
        var cur = prev + seconds;
        var includeStart = Fresh;
        Time = cur;
        Fresh = false;
        var clip = Clip;
        if (clip is null || clip.EventList.Count == 0)
        {
            return true;
        }

        var events = clip.EventList;
        var len = clip.CycleLength;
        var generation = Generation;
        if (!clip.Loop)
        {
            return FireCycle(events, 0f, len, prev, cur, includeStart, root, host, generation);
        }

        var first = (int)MathF.Floor(prev / len);
        var last = (int)MathF.Floor(cur / len);
        first = Math.Max(first, last - MaxCyclesPerStep);
        for (var k = first; k <= last; k++)
        {
            if (!FireCycle(events, k * len, len, prev, cur, includeStart, root, host, generation))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Sets every track's value for the current time (held at the end of a clip that does not loop).</summary>
    public void ApplyPose()
    {
        var clip = Clip;
        if (clip is null)
        {
            return;
        }

        var len = clip.CycleLength;
        var time = Time;

        // Within the first cycle the remainder is the time itself (the remainder is exact), so it is not worked out.
        var t = clip.Loop ? (time >= 0f && time < len ? time : time % len) : MathF.Min(time, len);
        // Tracks only ever join the end of a clip: those bound are the first ones, and any added since wait for the
        // next start.
        var targets = _targets;
        for (var i = 0; i < targets.Length; i++)
        {
            ref var bound = ref targets[i];
            var target = bound.Target;
            if (target is null || (bound.Component is { } c && !c.IsAlive) || (bound.Object is { } o && !o.IsAlive))
            {
                continue;
            }

            bound.Track.Apply(target, t, ref bound.Key);
        }
    }

    private bool FireCycle(List<AnimationEvent> events, float offset, float len, float prev, float cur, bool includeStart, GameObject root, Behaviour host, int generation)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > len)
            {
                break;
            }

            var at = offset + e.Time;
            if (at > cur)
            {
                break;
            }

            if (at > prev || (includeStart && at >= prev))
            {
                root.SendMessage(e.FunctionName, e.Argument);
                if (!host.IsActiveAndEnabled || generation != Generation)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// A track and what it drives, with the target's kind worked out once at binding (so the step needs no type test
    /// to see whether it is gone) and the key the track last landed on for this player: players of one clip are at
    /// different times, so the key is kept per player, not on the shared track.
    /// </summary>
    private struct Bound
    {
        public readonly AnimationTrack Track;
        public readonly object? Target;
        public readonly Component? Component;
        public readonly GameObject? Object;
        public int Key;

        public Bound(AnimationTrack track, object? target)
        {
            Track = track;
            Target = target;
            Component = target as Component;
            Object = target as GameObject;
        }
    }
}
