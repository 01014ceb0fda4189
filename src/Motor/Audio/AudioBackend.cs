using System.Numerics;

namespace Motor;

/// <summary>How a voice came to play.</summary>
public enum VoiceKind
{
    /// <summary>The source's own clip (<see cref="AudioSource.Play"/>); a new Play cuts it.</summary>
    Main,

    /// <summary>Layered over whatever the source plays (<see cref="AudioSource.PlayOneShot"/>).</summary>
    OneShot,

    /// <summary>A temporary source at a point (<see cref="AudioSource.PlayClipAtPoint"/>).</summary>
    AtPoint,
}

/// <summary>
/// One sound playing. The model moves <see cref="PositionSeconds"/> on in real time (times the pitch); the backend
/// makes it heard and may keep its own handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioClip clip, AudioSource source, VoiceKind kind, float volumeScale, bool loop)
    {
        Id = id;
        Clip = clip;
        Source = source;
        Kind = kind;
        VolumeScale = volumeScale;
        Loop = loop;
        StartFrame = Time.FrameCount;
    }

    public long Id { get; }

    public AudioClip Clip { get; }

    public AudioSource Source { get; }

    public VoiceKind Kind { get; }

    /// <summary>The one-shot's own scale (1 for the source's clip).</summary>
    public float VolumeScale { get; }

    public bool Loop { get; }

    /// <summary>Seconds into the clip.</summary>
    public float PositionSeconds { get; internal set; }

    /// <summary>Paused by its source.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Paused by its source, or by <see cref="AudioListener.Pause"/> unless the source ignores that.</summary>
    public bool IsHeld => IsPaused || (AudioListener.Pause && !Source.IgnoreListenerPause);

    /// <summary>What to play it at: source volume × scale × listener volume (0 when muted).</summary>
    public float EffectiveVolume =>
        Source.Mute ? 0f : Source.Volume * VolumeScale * (Source.IgnoreListenerVolume ? 1f : AudioListener.Volume);

    public float Pitch => Source.Pitch;

    /// <summary>Free for the backend (its sound instance).</summary>
    public object? BackendHandle { get; set; }

    internal int StartFrame { get; }

    internal bool Over { get; set; }

    public override string ToString() => $"voice {Id}: {Clip.Name} on {Source.GameObject.Name} ({Kind})";
}

/// <summary>
/// Makes voices heard. The window host plugs real audio in; headless runs use <see cref="RecordingAudioBackend"/>.
/// Calls come from the main thread, in the frame.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A voice starts at its <see cref="AudioVoice.PositionSeconds"/>.</summary>
    void Play(AudioVoice voice);

    /// <summary>A voice is cut before its end.</summary>
    void Stop(AudioVoice voice);

    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    /// <summary>A voice played to its end by itself.</summary>
    void Finished(AudioVoice voice);

    /// <summary>Volume, pitch, mute, seek or the listener's pause or volume changed.</summary>
    void Changed(AudioVoice voice);

    /// <summary>The engine is being reset: forget every voice.</summary>
    void Reset();
}

public enum AudioEventKind
{
    Play,
    OneShot,
    PlayAtPoint,
    Pause,
    UnPause,
    Stop,

    /// <summary>A clip that played to its end by itself.</summary>
    Ended,
}

/// <summary>One recorded sound event.</summary>
public readonly record struct AudioLogEntry(
    AudioEventKind Kind,
    string ClipName,
    string ObjectName,
    float SourceVolume,
    float VolumeScale,
    float EffectiveVolume,
    float Pitch,
    bool Loop,
    long VoiceId,
    int Frame,
    Vector3? Position);

/// <summary>What a recording backend heard, oldest first, with a few questions tests ask.</summary>
public sealed class AudioLog : IReadOnlyList<AudioLogEntry>
{
    private readonly List<AudioLogEntry> _entries = new();
    private readonly int _capacity;

    internal AudioLog(int capacity) => _capacity = Math.Max(1, capacity);

    public int Count => _entries.Count;

    public AudioLogEntry this[int index] => _entries[index];

    /// <summary>How many events of that kind were recorded, for one clip or (null) all.</summary>
    public int CountOf(AudioEventKind kind, string? clipName = null)
    {
        var n = 0;
        foreach (var e in _entries)
        {
            if (e.Kind == kind && (clipName is null || e.ClipName == clipName))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>How many times a clip started, in any way (play, one-shot, at a point).</summary>
    public int StartsOf(string clipName) =>
        CountOf(AudioEventKind.Play, clipName) + CountOf(AudioEventKind.OneShot, clipName) + CountOf(AudioEventKind.PlayAtPoint, clipName);

    /// <summary>The last entry for the clip, if any.</summary>
    public AudioLogEntry? LastOf(string clipName)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].ClipName == clipName)
            {
                return _entries[i];
            }
        }

        return null;
    }

    public void Clear() => _entries.Clear();

    internal void Add(in AudioLogEntry e)
    {
        if (_entries.Count >= _capacity)
        {
            _entries.RemoveRange(0, _capacity / 4 + 1); // keep the newest three quarters
        }

        _entries.Add(e);
    }

    public IEnumerator<AudioLogEntry> GetEnumerator() => _entries.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>
/// Records every play, one-shot, pause, unpause, stop and natural end, with clip name, volumes, source object name
/// and frame. It can pass everything on to another backend, so a window host may record and play at once.
/// </summary>
/// <remarks>
/// The record keeps the newest <see cref="DefaultCapacity"/> events by default: enough for any test's question about
/// what just played, and small enough that a run of hours (a headless soak, a long session in the window) does not
/// carry megabytes of old sound events and the object names they hold.
/// </remarks>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>Events kept by default.</summary>
    public const int DefaultCapacity = 10_000;

    private readonly IAudioBackend? _inner;

    public RecordingAudioBackend(IAudioBackend? inner = null, int capacity = DefaultCapacity)
    {
        _inner = inner;
        Entries = new AudioLog(capacity);
    }

    public AudioLog Entries { get; }

    public void Play(AudioVoice voice)
    {
        var kind = voice.Kind switch
        {
            VoiceKind.OneShot => AudioEventKind.OneShot,
            VoiceKind.AtPoint => AudioEventKind.PlayAtPoint,
            _ => AudioEventKind.Play,
        };
        Record(kind, voice);
        _inner?.Play(voice);
    }

    public void Stop(AudioVoice voice)
    {
        Record(AudioEventKind.Stop, voice);
        _inner?.Stop(voice);
    }

    public void Pause(AudioVoice voice)
    {
        Record(AudioEventKind.Pause, voice);
        _inner?.Pause(voice);
    }

    public void Resume(AudioVoice voice)
    {
        Record(AudioEventKind.UnPause, voice);
        _inner?.Resume(voice);
    }

    public void Finished(AudioVoice voice)
    {
        Record(AudioEventKind.Ended, voice);
        _inner?.Finished(voice);
    }

    public void Changed(AudioVoice voice) => _inner?.Changed(voice);

    public void Reset()
    {
        Entries.Clear();
        _inner?.Reset();
    }

    private void Record(AudioEventKind kind, AudioVoice v)
    {
        var source = v.Source;
        var name = source.GameObject.Name;
        Vector3? at = v.Kind == VoiceKind.AtPoint && source.IsAlive ? source.Transform.Position : null;
        Entries.Add(new AudioLogEntry(kind, v.Clip.Name, name, source.Volume, v.VolumeScale, v.EffectiveVolume, source.Pitch, v.Loop, v.Id, Time.FrameCount, at));
    }
}
