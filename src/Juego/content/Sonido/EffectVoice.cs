namespace Juego.Content.Sonido;

/// <summary>
/// One layer of a sound effect, in the spirit of the classic sfxr generator but in physical units:
/// a tone with an attack/sustain/decay envelope, pitch slide, vibrato, arpeggio, duty sweep,
/// filters, phaser and retrigger. An effect is one or more voices started at their own offsets.
/// </summary>
internal sealed record EffectVoice
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Starting pitch (for noise: how often its levels change, i.e. rumble versus hiss).</summary>
    public float FrequencyHz { get; init; } = 440f;

    /// <summary>Slides stop at these bounds instead of running away.</summary>
    public float MinFrequencyHz { get; init; } = 20f;

    public float MaxFrequencyHz { get; init; } = 16000f;

    /// <summary>Pitch slide; negative falls. One octave per second doubles the pitch each second.</summary>
    public float SlideOctavesPerSecond { get; init; }

    /// <summary>How fast the slide itself changes (the "delta slide"), in octaves per second per second.</summary>
    public float SlideChangeOctavesPerSecondSquared { get; init; }

    public float VibratoSemitones { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Arpeggio: step k plays this many semitones above the sliding pitch (the last entry holds).</summary>
    public float[] ArpeggioSemitones { get; init; } = [];

    public float ArpeggioStepSeconds { get; init; }

    /// <summary>Share of each square period spent high (0.5 is a plain square, 0.125 thin and nasal).</summary>
    public float Duty { get; init; } = 0.5f;

    public float DutySweepPerSecond { get; init; }

    /// <summary>When the voice starts within the effect.</summary>
    public float StartSeconds { get; init; }

    public float AttackSeconds { get; init; } = 0.002f;

    public float SustainSeconds { get; init; } = 0.1f;

    /// <summary>Extra loudness at the start of the sustain that falls away to nothing over it.</summary>
    public float Punch { get; init; }

    public float DecaySeconds { get; init; } = 0.1f;

    /// <summary>Shape of the decay: 1 is a straight fade, 2 and above die away faster at first.</summary>
    public float DecayCurve { get; init; } = 1f;

    /// <summary>Low-pass cutoff; 0 leaves the voice unfiltered.</summary>
    public float LowPassHz { get; init; }

    public float LowPassSweepOctavesPerSecond { get; init; }

    /// <summary>Low-pass peak, 0 to 0.9.</summary>
    public float Resonance { get; init; }

    /// <summary>High-pass cutoff; 0 leaves the voice unfiltered.</summary>
    public float HighPassHz { get; init; }

    public float HighPassSweepOctavesPerSecond { get; init; }

    /// <summary>Phaser delay; 0 turns the phaser off.</summary>
    public float PhaserMilliseconds { get; init; }

    public float PhaserSweepMillisecondsPerSecond { get; init; }

    /// <summary>Every this many seconds the pitch, slide, arpeggio and duty start over; 0 never.</summary>
    public float RetriggerSeconds { get; init; }

    /// <summary>Depth of a loudness wobble, 0 (none) to 1 (down to silence).</summary>
    public float TremoloDepth { get; init; }

    public float TremoloHz { get; init; }

    public float Gain { get; init; } = 1f;

    public float DurationSeconds => AttackSeconds + SustainSeconds + DecaySeconds;

    public float EndSeconds => StartSeconds + DurationSeconds;
}

/// <summary>A named effect: its voices, and for loops the length that repeats.</summary>
internal sealed record EffectRecipe(string Description, EffectVoice[] Voices)
{
    /// <summary>0 for a one-shot; otherwise the clip loops with this period and its voices run on past it.</summary>
    public float LoopSeconds { get; init; }
}
