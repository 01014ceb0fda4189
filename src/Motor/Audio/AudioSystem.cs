namespace Motor;

/// <summary>
/// Moves every voice on once per frame, after the frame's Update steps, by the frame's real (unscaled) time times
/// the pitch; a voice started in this frame's earlier steps moves from the next frame. A clip that does not loop
/// ends in the frame its position reaches its length.
/// </summary>
internal sealed class AudioSystem : IEngineSystem
{
    private static AudioSystem? _instance;

    private readonly List<AudioVoice> _voices = new();
    private long _nextVoiceId = 1;
    private IAudioBackend _backend = new RecordingAudioBackend();

    internal static AudioSystem Instance => _instance ??= Engine.AddSystem(new AudioSystem());

    internal IAudioBackend Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(value, _backend))
            {
                return;
            }

            // The old backend lets go of every voice; the new one picks them up where they are.
            foreach (var v in _voices)
            {
                _backend.Stop(v);
            }

            _backend = value;
            foreach (var v in _voices)
            {
                _backend.Play(v);
            }
        }
    }

    internal IReadOnlyList<AudioVoice> Voices => _voices;

    internal long NextVoiceId() => _nextVoiceId++;

    internal void Started(AudioVoice v)
    {
        _voices.Add(v);
        _backend.Play(v);
    }

    internal void Stopped(AudioVoice v)
    {
        v.Over = true;
        _voices.Remove(v);
        _backend.Stop(v);
    }

    internal void Changed(AudioVoice v) => _backend.Changed(v);

    internal void Changed(List<AudioVoice> voices)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            _backend.Changed(voices[i]);
        }
    }

    internal void ChangedAll()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            _backend.Changed(_voices[i]);
        }
    }

    public void OnAfterUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        var frame = Time.FrameCount;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.StartFrame == frame || v.IsHeld)
            {
                continue;
            }

            var length = v.Clip.LengthSeconds;
            v.PositionSeconds += dt * MathF.Abs(v.Pitch);
            if (v.PositionSeconds < length - 1e-5f)
            {
                continue;
            }

            if (v.Loop)
            {
                v.PositionSeconds %= length;
                continue;
            }

            v.PositionSeconds = length;
            v.Over = true;
            _voices.RemoveAt(i--);
            _backend.Finished(v);
            v.Source.VoiceFinished(v);
        }
    }

    public void OnReset()
    {
        _voices.Clear();
        _nextVoiceId = 1;
        AudioListener.ResetStatics();
        _backend.Reset();
    }
}

/// <summary>The audio model as a whole: the backend that makes it heard and, headless, what it recorded.</summary>
public static class Audio
{
    /// <summary>
    /// Where sounds go. Headless runs keep the default <see cref="RecordingAudioBackend"/>; the window host sets its
    /// own (it may wrap a recorder). Setting null puts a fresh recorder back.
    /// </summary>
    public static IAudioBackend Backend
    {
        get => AudioSystem.Instance.Backend;
        set => AudioSystem.Instance.Backend = value ?? new RecordingAudioBackend();
    }

    /// <summary>What the recording backend heard since the last reset (empty when the backend records nothing).</summary>
    public static AudioLog Recorded => (Backend as RecordingAudioBackend)?.Entries ?? EmptyLog;

    /// <summary>Every sound playing now, in the order they started.</summary>
    public static int GetVoices(List<AudioVoice> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(AudioSystem.Instance.Voices);
        return results.Count;
    }

    /// <summary>How many sounds play now.</summary>
    public static int VoiceCount => AudioSystem.Instance.Voices.Count;

    private static readonly AudioLog EmptyLog = new(1);
}
