namespace Juego.Content.Sonido;

/// <summary>
/// One generated sound: interleaved float samples in -1..1 at <see cref="SampleRate"/>.
/// Effects are mono; music may be mono or stereo. The audio backend turns this into whatever
/// its device wants; nothing here depends on a backend.
/// </summary>
public sealed class SoundClipData
{
    public SoundClipData(string name, int sampleRate, int channels, float[] samples, bool loopFriendly)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("sample count must be a whole number of frames", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        LoopFriendly = loopFriendly;
    }

    /// <summary>The clip's name; the music player recognises tracks by it.</summary>
    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved samples (left, right, left, ... for stereo), each within -1..1.</summary>
    public float[] Samples { get; }

    /// <summary>True when the last sample runs on into the first, so the clip can loop without a click.</summary>
    public bool LoopFriendly { get; }

    /// <summary>Frames (one sample per channel) in the clip.</summary>
    public int FrameCount => Samples.Length / Channels;

    public double DurationSeconds => (double)FrameCount / SampleRate;
}
