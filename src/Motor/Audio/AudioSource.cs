using System.Numerics;

namespace Motor;

/// <summary>
/// Plays clips on its object. <see cref="Play"/> starts the source's own <see cref="Clip"/> from the beginning (a new
/// call cuts the old one); <see cref="PlayOneShot"/> layers a clip over whatever plays. Sounds run in real time (the
/// time scale does not slow them), faster or slower by <see cref="Pitch"/>; a clip that does not loop ends by itself
/// after its length. Disabling the source or its object stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _voices = new();
    private AudioClip? _clip;
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _warnedDisabled;

    /// <summary>The source's own clip. Changing it while it plays stops it.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }

            _clip = value;
            if (_main is not null)
            {
                StopVoice(_main);
            }
        }
    }

    /// <summary>0..1 (values outside are clamped; a non-number is refused). Applies at once to everything playing here.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }

            _volume = Math.Clamp(value, 0f, 1f);
            AudioSystem.Instance.Changed(_voices);
        }
    }

    /// <summary>Playback speed, -3..3 (the sign is ignored; 0 holds the sound where it is).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            _pitch = Math.Clamp(value, -3f, 3f);
            AudioSystem.Instance.Changed(_voices);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source; its sounds keep running.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            AudioSystem.Instance.Changed(_voices);
        }
    }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled and active (on by default).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is set.</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Not affected by <see cref="AudioListener.Volume"/>.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>True while the source's own clip plays and is not paused. One-shots do not count.</summary>
    public bool IsPlaying => _main is { Over: false, IsPaused: false };

    /// <summary>True while something the source plays is paused.</summary>
    public bool IsPaused
    {
        get
        {
            foreach (var v in _voices)
            {
                if (v.IsPaused)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Sounds playing here now: the source's clip and the one-shots.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Seconds into the source's own clip (0 when nothing plays). Setting it jumps there.</summary>
    public float Time
    {
        get => _main?.PositionSeconds ?? 0f;
        set
        {
            if (_main is null || !float.IsFinite(value))
            {
                return;
            }

            _main.PositionSeconds = Math.Clamp(value, 0f, _main.Clip.LengthSeconds);
            AudioSystem.Instance.Changed(_main);
        }
    }

    /// <summary>Set on the temporary sources of <see cref="PlayClipAtPoint"/>: the object goes when its sound ends.</summary>
    internal bool DestroyWhenDone { get; set; }

    /// <summary>Plays <see cref="Clip"/> from the start, cutting what the source's clip was playing (one-shots go on).</summary>
    public void Play() => PlayMain(VoiceKind.Main);

    /// <summary>Stops everything the source plays, one-shots included.</summary>
    public void Stop()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            StopVoice(_voices[i]);
        }
    }

    /// <summary>Pauses everything the source plays. <see cref="IsPlaying"/> then reads false.</summary>
    public void Pause()
    {
        foreach (var v in _voices)
        {
            if (!v.IsPaused)
            {
                v.IsPaused = true;
                AudioSystem.Instance.Backend.Pause(v);
            }
        }
    }

    /// <summary>Resumes what <see cref="Pause"/> held, where it was.</summary>
    public void UnPause()
    {
        foreach (var v in _voices)
        {
            if (v.IsPaused)
            {
                v.IsPaused = false;
                AudioSystem.Instance.Backend.Resume(v);
            }
        }
    }

    /// <summary>
    /// Plays a clip once over whatever the source plays, at <paramref name="volumeScale"/> times the source's volume.
    /// Several one-shots overlap. A missing clip or a disabled source plays nothing (with a warning).
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, "PlayOneShot"))
        {
            return;
        }

        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        Start(new AudioVoice(AudioSystem.Instance.NextVoiceId(), clip!, this, VoiceKind.OneShot, scale, loop: false));
    }

    /// <summary>
    /// Plays a clip once at a point as a sound of its own: a temporary object "One shot audio" with a source at that
    /// volume, removed when the clip ends. Returns that source (null when the clip is missing).
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            Log.Warning("PlayClipAtPoint: no clip given; nothing plays.");
            return null;
        }

        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.DestroyWhenDone = true;
        source._clip = clip;
        source.Volume = volume;
        source.PlayMain(VoiceKind.AtPoint);
        return source;
    }

    protected internal override void Awake() => _ = AudioSystem.Instance;

    protected internal override void OnEnable()
    {
        _warnedDisabled = false;
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    internal override void EngineRemoved() => Stop();

    /// <summary>Called by the audio system when a voice has played to its end.</summary>
    internal void VoiceFinished(AudioVoice v)
    {
        _voices.Remove(v);
        if (_main == v)
        {
            _main = null;
        }

        if (_voices.Count == 0 && DestroyWhenDone && IsAlive)
        {
            GameObject.Destroy(GameObject);
        }
    }

    private void PlayMain(VoiceKind kind)
    {
        if (!CanPlay(_clip, "Play"))
        {
            return;
        }

        if (_main is not null)
        {
            StopVoice(_main);
        }

        // Playing a paused source un-pauses it: its held one-shots go on.
        UnPause();
        _main = new AudioVoice(AudioSystem.Instance.NextVoiceId(), _clip!, this, kind, 1f, Loop && _clip!.LengthSeconds > 0f);
        Start(_main);
    }

    private void Start(AudioVoice v)
    {
        _voices.Add(v);
        AudioSystem.Instance.Started(v);
    }

    private void StopVoice(AudioVoice v)
    {
        if (v.Over)
        {
            return;
        }

        _voices.Remove(v);
        if (_main == v)
        {
            _main = null;
        }

        AudioSystem.Instance.Stopped(v);
    }

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (!IsActiveAndEnabled)
        {
            if (!_warnedDisabled)
            {
                _warnedDisabled = true;
                Log.Warning($"{GameObject.Name}: {what} on a disabled or inactive audio source plays nothing.");
            }

            return false;
        }

        if (clip is null)
        {
            Log.Warning($"{GameObject.Name}: {what} with no clip plays nothing.");
            return false;
        }

        return true;
    }
}

/// <summary>The ear of the scene: a global volume and pause for every source. The component itself only marks the camera.</summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;
    private static bool _pause;

    /// <summary>Multiplies every source's volume (0..1).</summary>
    public static float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }

            _volume = Math.Clamp(value, 0f, 1f);
            AudioSystem.Instance.ChangedAll();
        }
    }

    /// <summary>Holds every sound (except sources that ignore it) where it is until cleared.</summary>
    public static bool Pause
    {
        get => _pause;
        set
        {
            if (_pause == value)
            {
                return;
            }

            _pause = value;
            AudioSystem.Instance.ChangedAll();
        }
    }

    internal static void ResetStatics()
    {
        _volume = 1f;
        _pause = false;
    }
}
