namespace Motor.Raylib;

/// <summary>
/// Makes the engine's voices heard through the sound device: each voice is one <see cref="SoundOut"/> voice, started
/// from the clip's own samples (or the content source's, for clips that carry none), with the voice's volume, pitch,
/// loop and pause state kept in step as the model changes them. Raylib sounds cannot start part way in, so a voice the
/// model starts at a later position plays from the clip's start.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly SoundOut _out;

    public RaylibAudioBackend(SoundOut soundOut) => _out = soundOut;

    public void Play(AudioVoice voice)
    {
        var clip = voice.Clip;
        var samples = clip.Samples is { Length: > 0 } s ? new SampleData(clip.Frequency, clip.Channels, s) : null;
        var handle = _out.Play(clip.Name, voice.EffectiveVolume, voice.Pitch, voice.Loop, samples);
        voice.BackendHandle = handle;
        if (handle != 0 && voice.IsHeld)
        {
            _out.Pause(handle, true);
        }
    }

    public void Stop(AudioVoice voice) => _out.Stop(HandleOf(voice));

    public void Pause(AudioVoice voice) => _out.Pause(HandleOf(voice), true);

    public void Resume(AudioVoice voice) => _out.Pause(HandleOf(voice), false);

    /// <summary>The model timed the clip out; the device's copy has ended too, or is cut here so both agree.</summary>
    public void Finished(AudioVoice voice) => _out.Stop(HandleOf(voice));

    public void Changed(AudioVoice voice)
    {
        var handle = HandleOf(voice);
        _out.SetVolume(handle, voice.EffectiveVolume);
        _out.SetPitch(handle, voice.Pitch);
        _out.Pause(handle, voice.IsHeld);
    }

    public void Reset() => _out.StopAll();

    private static long HandleOf(AudioVoice voice) => voice.BackendHandle is long h ? h : 0;
}
