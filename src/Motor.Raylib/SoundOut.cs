using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Motor.Raylib;

/// <summary>
/// Plays named clips through the sound device. Each play gets its own voice (a Raylib sound alias sharing the clip's
/// samples), so one-shots overlap instead of cutting each other off. Looping voices restart when they reach the end.
/// Opened with <see cref="TryOpen"/>, which returns null when the machine has no sound device.
/// </summary>
public sealed class SoundOut : IDisposable
{
    private readonly Func<string, SampleData?> _clips;
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly List<Voice> _voices = new();
    private int _generation;

    private SoundOut(Func<string, SampleData?> clips) => _clips = clips;

    /// <summary>Voices at most at once; a play past this many is dropped (logged once), as a mixer would.</summary>
    public const int MaxVoices = 64;

    /// <summary>Opens the default sound device; null (logged once) when there is none, so the caller can fall back.</summary>
    public static SoundOut? TryOpen(Func<string, SampleData?> clips)
    {
        // Looking for a device, the sound libraries print every failed try; the game's own log line says it once.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        using (AlsaQuiet.Hush())
        {
            RL.InitAudioDevice();
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsAudioDeviceReady())
        {
            Log.Warning("Audio: no sound device could be opened; the game runs silent.");
            return null;
        }

        return new SoundOut(clips);
    }

    /// <summary>Voices playing now (a figure for tests and benchmarks).</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var v in _voices)
            {
                if (v.InUse && (v.Paused || RL.IsSoundPlaying(v.Sound)))
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>
    /// Starts a clip; returns a handle (0 when the clip has no samples or no voice is free). The clip's samples are
    /// <paramref name="samples"/> when given, else the clip source's, loaded once per name.
    /// </summary>
    public long Play(string clip, float volume, float pitch, bool loop, SampleData? samples = null, float pan = 0.5f)
    {
        var sound = Load(clip, samples);
        if (sound is null)
        {
            return 0;
        }

        var slot = TakeSlot(clip, sound.Value);
        if (slot < 0)
        {
            return 0;
        }

        var v = _voices[slot];
        v.Loop = loop;
        v.Paused = false;
        RL.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(v.Sound, Math.Max(0.01f, pitch));
        RL.SetSoundPan(v.Sound, Math.Clamp(pan, 0f, 1f));
        RL.PlaySound(v.Sound);
        return Handle(slot, v.Generation);
    }

    public void Stop(long handle)
    {
        if (TryVoice(handle, out var v))
        {
            RL.StopSound(v.Sound);
            Release(v);
        }
    }

    public void Pause(long handle, bool paused)
    {
        if (TryVoice(handle, out var v) && v.Paused != paused)
        {
            v.Paused = paused;
            if (paused)
            {
                RL.PauseSound(v.Sound);
            }
            else
            {
                RL.ResumeSound(v.Sound);
            }
        }
    }

    public void SetVolume(long handle, float volume)
    {
        if (TryVoice(handle, out var v))
        {
            RL.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetPitch(long handle, float pitch)
    {
        if (TryVoice(handle, out var v))
        {
            RL.SetSoundPitch(v.Sound, Math.Max(0.01f, pitch));
        }
    }

    public void SetLoop(long handle, bool loop)
    {
        if (TryVoice(handle, out var v))
        {
            v.Loop = loop;
        }
    }

    /// <summary>True while the voice plays or is paused.</summary>
    public bool IsPlaying(long handle) => TryVoice(handle, out var v) && (v.Paused || RL.IsSoundPlaying(v.Sound));

    /// <summary>Once a frame: restarts looping voices that reached their end and frees finished one-shots.</summary>
    public void Update()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.InUse || v.Paused || RL.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                RL.PlaySound(v.Sound);
            }
            else
            {
                Release(v);
            }
        }
    }

    /// <summary>Whether a clip name has samples (loading it if needed).</summary>
    public bool Knows(string clip) => Load(clip, null) is not null;

    /// <summary>Stops every voice (the engine was reset); loaded clips stay.</summary>
    public void StopAll()
    {
        foreach (var v in _voices)
        {
            if (v.InUse)
            {
                RL.StopSound(v.Sound);
                Release(v);
            }
        }
    }

    private unsafe Sound? Load(string clip, SampleData? given)
    {
        if (_sounds.TryGetValue(clip, out var known))
        {
            return known;
        }

        var data = given ?? ContentSources.Ask(_clips, clip, "Sound");
        Sound? result = null;
        if (data is null)
        {
            Log.Warning($"Audio: clip \"{clip}\" has no samples; it plays as silence.");
        }
        else if (!data.IsWellFormed)
        {
            Log.Error($"Audio: clip \"{clip}\" has malformed samples ({data.Channels} channels, {data.Samples.Length} samples); it plays as silence.");
        }
        else
        {
            fixed (float* samples = data.Samples)
            {
                // Raylib copies the samples into the sound's own buffer, so pointing at the managed array is enough.
                var wave = new Wave
                {
                    // Raylib counts frames here (one sample per channel).
                    SampleCount = (uint)(data.Samples.Length / data.Channels),
                    SampleRate = (uint)data.SampleRate,
                    SampleSize = 32,
                    Channels = (uint)data.Channels,
                    Data = samples,
                };
                var sound = RL.LoadSoundFromWave(wave);
                if (RL.IsSoundValid(sound))
                {
                    result = sound;
                }
                else
                {
                    Log.Error($"Audio: clip \"{clip}\" could not be given to the sound device.");
                }
            }
        }

        _sounds[clip] = result;
        return result;
    }

    private int TakeSlot(string clip, Sound sound)
    {
        // Reuse a finished voice of the same clip first (its alias already exists).
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.InUse && v.Clip == clip)
            {
                v.InUse = true;
                v.Generation = ++_generation;
                return i;
            }
        }

        if (_voices.Count >= MaxVoices)
        {
            // Evict an idle voice of another clip.
            for (var i = 0; i < _voices.Count; i++)
            {
                var v = _voices[i];
                if (!v.InUse)
                {
                    RL.UnloadSoundAlias(v.Sound);
                    _voices[i] = new Voice(clip, RL.LoadSoundAlias(sound)) { InUse = true, Generation = ++_generation };
                    return i;
                }
            }

            if (!_warnedFull)
            {
                _warnedFull = true;
                Log.Warning($"Audio: {MaxVoices} voices are playing; further sounds are dropped until one ends.");
            }

            return -1;
        }

        _voices.Add(new Voice(clip, RL.LoadSoundAlias(sound)) { InUse = true, Generation = ++_generation });
        return _voices.Count - 1;
    }

    private bool _warnedFull;

    private static long Handle(int slot, int generation) => ((long)generation << 16) | (long)(slot + 1);

    private bool TryVoice(long handle, out Voice voice)
    {
        var slot = (int)(handle & 0xFFFF) - 1;
        var generation = (int)(handle >> 16);
        if (slot >= 0 && slot < _voices.Count && _voices[slot].InUse && _voices[slot].Generation == generation)
        {
            voice = _voices[slot];
            return true;
        }

        voice = null!;
        return false;
    }

    private static void Release(Voice v)
    {
        v.InUse = false;
        v.Paused = false;
        v.Loop = false;
    }

    public void Dispose()
    {
        foreach (var v in _voices)
        {
            RL.StopSound(v.Sound);
            RL.UnloadSoundAlias(v.Sound);
        }

        _voices.Clear();
        foreach (var s in _sounds.Values)
        {
            if (s is not null)
            {
                RL.UnloadSound(s.Value);
            }
        }

        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    private sealed class Voice(string clip, Sound sound)
    {
        public string Clip { get; } = clip;

        public Sound Sound { get; } = sound;

        public bool InUse { get; set; }

        public bool Paused { get; set; }

        public bool Loop { get; set; }

        public int Generation { get; set; }
    }
}
