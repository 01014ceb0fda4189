namespace Motor;

/// <summary>
/// A sound. The model needs only its name and length; the samples, when a clip has them, are for the audio backend.
/// The game makes its clips by code from their names: it sets <see cref="Provider"/>, and <see cref="Get"/> asks it
/// once per name and keeps the answer.
/// </summary>
public sealed class AudioClip
{
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);
    private static Func<string, AudioClip?>? _provider;

    /// <summary>A clip of a given length with no samples (headless runs and tests need no more).</summary>
    public AudioClip(string name, float lengthSeconds)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        LengthSeconds = float.IsFinite(lengthSeconds) ? Math.Max(0f, lengthSeconds) : 0f;
    }

    private AudioClip(string name, float[] samples, int frequency, int channels)
        : this(name, samples.Length / (float)(frequency * channels))
    {
        Samples = samples;
        Frequency = frequency;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float LengthSeconds { get; }

    /// <summary>The same as <see cref="LengthSeconds"/>.</summary>
    public float Length => LengthSeconds;

    /// <summary>Interleaved samples in -1..1, when the clip carries them.</summary>
    public float[]? Samples { get; }

    /// <summary>Samples per second per channel (0 without samples).</summary>
    public int Frequency { get; }

    /// <summary>1 mono, 2 stereo (0 without samples).</summary>
    public int Channels { get; }

    /// <summary>True for the silent stand-in <see cref="Get"/> gives for a name nobody could make.</summary>
    public bool IsMissing { get; private init; }

    /// <summary>
    /// Makes clips from names (the game's sound generator). Setting it forgets the clips made so far, so the new
    /// provider answers from then on.
    /// </summary>
    public static Func<string, AudioClip?>? Provider
    {
        get => _provider;
        set
        {
            _provider = value;
            Cache.Clear();
        }
    }

    /// <summary>A clip made from samples (interleaved, -1..1); its length follows from their count.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int frequency, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0 || channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "Frequency and channel count must be positive.");
        }

        return new AudioClip(name, samples, frequency, channels);
    }

    /// <summary>Adds a ready clip under its name (it replaces one of the same name).</summary>
    public static void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Cache[clip.Name] = clip;
    }

    /// <summary>
    /// The clip of that name: a registered or earlier one, else the provider's. A name nobody can make is logged once
    /// and gives a silent clip of length 0, so a missing sound never stops the game.
    /// </summary>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (TryGet(name, out var clip))
        {
            return clip;
        }

        Log.Warning($"No sound named \"{name}\" could be made; it stays silent.");
        var missing = new AudioClip(name, 0f) { IsMissing = true };
        Cache[name] = missing;
        return missing;
    }

    /// <summary>Like <see cref="Get"/>, without the silent stand-in: false when nobody can make the clip.</summary>
    public static bool TryGet(string name, out AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Cache.TryGetValue(name, out clip!))
        {
            return true;
        }

        AudioClip? made = null;
        try
        {
            made = _provider?.Invoke(name);
        }
        catch (Exception e)
        {
            Log.Error($"Making the sound \"{name}\" failed: {e.Message}");
        }

        if (made is null)
        {
            clip = null!;
            return false;
        }

        Cache[name] = made;
        clip = made;
        return true;
    }

    /// <summary>Forgets every clip made or registered (the provider stays).</summary>
    public static void ClearCache() => Cache.Clear();

    public override string ToString() => $"AudioClip {Name} ({LengthSeconds:0.###} s)";
}
