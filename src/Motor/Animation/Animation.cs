namespace Motor;

/// <summary>
/// The simple clip player: a set of named clips, one playing at a time. A clip that does not loop plays to its
/// end, keeps its last values and stops; a looping one plays until stopped. Events are called as with the
/// <see cref="Animator"/>. With <see cref="PlayAutomatically"/> the default <see cref="Clip"/> starts whenever
/// the player is enabled (or, when the clip is given only after that, in the next frame). It advances once a frame
/// after routines resume.
/// </summary>
public sealed class Animation : Behaviour
{
    internal int UpdateSlot = -1;
    private readonly ClipPlayback _playback = new();

    // The clips by name. Nearly every player holds only its default clip (a coin's spin, an explosion's fireball): one
    // clip is kept in two fields, and the table is made when a second name comes.
    private string? _soloName;
    private AnimationClip? _soloClip;
    private Dictionary<string, AnimationClip>? _clips;
    private AnimationClip? _clipDefault;
    private bool _playing;
    private bool _autoPlayDue;

    /// <summary>The default clip (also added to the set under its name).</summary>
    public AnimationClip? Clip
    {
        get => _clipDefault;
        set
        {
            _clipDefault = value;
            if (value is not null)
            {
                Put(value.Name, value);
            }
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies the flow of time (1 by default).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying => _playing;

    /// <summary>The clip playing, or the last one played.</summary>
    public AnimationClip? CurrentClip => _playback.Clip;

    /// <summary>Seconds into the current clip.</summary>
    public float CurrentTime => _playback.Time;

    public int ClipCount => _clips?.Count ?? (_soloName is null ? 0 : 1);

    /// <summary>Adds a clip under <paramref name="name"/> (its own name by default), replacing one of that name.</summary>
    public void AddClip(AnimationClip clip, string? name = null) => Put(name ?? clip.Name, clip);

    public bool RemoveClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_clips is not null)
        {
            return _clips.Remove(name);
        }

        if (!string.Equals(_soloName, name, StringComparison.Ordinal))
        {
            return false;
        }

        _soloName = null;
        _soloClip = null;
        return true;
    }

    public AnimationClip? GetClip(string name) => Find(name, out var clip) ? clip : null;

    private void Put(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_clips is not null)
        {
            _clips[name] = clip;
        }
        else if (_soloName is null || string.Equals(_soloName, name, StringComparison.Ordinal))
        {
            _soloName = name;
            _soloClip = clip;
        }
        else
        {
            _clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal) { [_soloName] = _soloClip!, [name] = clip };
            _soloName = null;
            _soloClip = null;
        }
    }

    private bool Find(string name, out AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_clips is not null)
        {
            return _clips.TryGetValue(name, out clip!);
        }

        clip = _soloClip!;
        return string.Equals(_soloName, name, StringComparison.Ordinal);
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play()
    {
        if (_clipDefault is null)
        {
            Log.Warning($"{this}: no default clip to play.");
            return false;
        }

        return Start(_clipDefault);
    }

    /// <summary>Plays the named clip from its start; an unknown name is logged and false returned.</summary>
    public bool Play(string clipName)
    {
        if (!Find(clipName, out var clip))
        {
            Log.Warning($"{this}: no clip named \"{clipName}\".");
            return false;
        }

        return Start(clip);
    }

    /// <summary>Whether the named clip is the one playing.</summary>
    public bool IsPlayingClip(string clipName) => _playing && _playback.Clip is { } c && Find(clipName, out var named) && ReferenceEquals(c, named);

    /// <summary>Stops playing (values stay where they are).</summary>
    public void Stop() => _playing = false;

    /// <summary>Stops the named clip if it is the one playing.</summary>
    public void Stop(string clipName)
    {
        if (IsPlayingClip(clipName))
        {
            _playing = false;
        }
    }

    /// <summary>Advances the playing clip by <paramref name="seconds"/> now.</summary>
    public void Advance(float seconds)
    {
        if (!_playing || _playback.Clip is not { } clip)
        {
            return;
        }

        var generation = _playback.Generation;
        if (!_playback.Advance(seconds, GameObject, this) || generation != _playback.Generation)
        {
            _playback.ApplyPose();
            return;
        }

        _playback.ApplyPose();
        if (!clip.Loop && _playback.Time >= clip.CycleLength)
        {
            _playing = false;
        }
    }

    internal void FrameStep()
    {
        if (_autoPlayDue)
        {
            // The default clip was given after the player was enabled (built in code): it starts now.
            _autoPlayDue = false;
            if (PlayAutomatically && !_playing && _clipDefault is not null)
            {
                Start(_clipDefault);
            }
        }

        var dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(dt * Speed);
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Instance.Track(this);
        _autoPlayDue = false;
        if (PlayAutomatically)
        {
            if (_clipDefault is not null)
            {
                Start(_clipDefault);
            }
            else
            {
                _autoPlayDue = true;
            }
        }
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.Instance.Untrack(this);
        _playing = false;
    }

    private bool Start(AnimationClip clip)
    {
        _playback.Start(clip, GameObject, 0f);
        _playing = true;
        return true;
    }
}
