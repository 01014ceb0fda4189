namespace Juego.Content.Sonido;

/// <summary>How the arpeggio walks through each bar's chord.</summary>
internal enum ArpeggioShape
{
    Up,
    Down,
    UpDown,
    /// <summary>Root, fifth, third, octave: a rolling broken chord.</summary>
    Broken,
}

/// <summary>The bass line's rhythm over each bar's chord root.</summary>
internal enum BassShape
{
    /// <summary>Root on every eighth note.</summary>
    Eighths,
    /// <summary>Root and the octave above, alternating eighths.</summary>
    Octaves,
    /// <summary>Long root notes on the beats.</summary>
    Pulse,
    /// <summary>An eighth and two sixteenths on each beat.</summary>
    Gallop,
    /// <summary>Root, third, fifth and a step towards the next bar's root.</summary>
    Walking,
}

/// <summary>A voice of a track: its tone and its envelope.</summary>
internal sealed record Instrument(Waveform Wave, float Duty = 0.5f)
{
    public float AttackSeconds { get; init; } = 0.004f;

    /// <summary>Time from full level down to <see cref="SustainLevel"/>.</summary>
    public float DecaySeconds { get; init; } = 0.08f;

    public float SustainLevel { get; init; } = 0.7f;

    public float ReleaseSeconds { get; init; } = 0.04f;

    public float VibratoSemitones { get; init; }

    public float VibratoHz { get; init; } = 5.5f;

    /// <summary>Vibrato fades in after this long, so short notes stay steady and long ones sing.</summary>
    public float VibratoDelaySeconds { get; init; } = 0.15f;
}

/// <summary>
/// Everything that makes one music track itself: key, mode, tempo, loop length, chord progression,
/// instruments and drum patterns. The melody's notes come from a generator seeded by the track's name.
/// </summary>
internal sealed record TrackStyle
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly int[] NaturalMinor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];

    public required string Description { get; init; }

    /// <summary>The key's tonic as a MIDI note in the bass register (45 = A2).</summary>
    public required int TonicMidi { get; init; }

    /// <summary>Seven semitone offsets from the tonic.</summary>
    public required int[] Scale { get; init; }

    public required float BeatsPerMinute { get; init; }

    /// <summary>Bars in the loop (four beats each); with the tempo it sets the loop's length.</summary>
    public required int Bars { get; init; }

    /// <summary>The scale degree (0 = tonic) each bar's chord is built on; repeats over the loop.</summary>
    public required int[] Progression { get; init; }

    public required Instrument Lead { get; init; }

    public required Instrument Arpeggio { get; init; }

    public required Instrument Bass { get; init; }

    public ArpeggioShape ArpeggioShape { get; init; } = ArpeggioShape.Up;

    /// <summary>Arpeggio notes per beat: 2 (eighths) or 4 (sixteenths).</summary>
    public int ArpeggioNotesPerBeat { get; init; } = 4;

    public BassShape BassShape { get; init; } = BassShape.Eighths;

    /// <summary>Sixteen steps per bar: 'x' a hit, 'g' a soft (ghost) hit, anything else silence.</summary>
    public string Kick { get; init; } = "x...x...x...x...";

    public string Snare { get; init; } = "....x.......x...";

    /// <summary>As the other patterns, plus 'o' for an open hat.</summary>
    public string Hat { get; init; } = "x.x.x.x.x.x.x.x.";

    /// <summary>Share of a sixteenth by which the off sixteenths are late (0 straight, 0.3 a strong shuffle).</summary>
    public float Swing { get; init; }

    /// <summary>The lead sits out the first phrase, leaving the arpeggio to open the loop.</summary>
    public bool LeadRestsFirstPhrase { get; init; }

    /// <summary>A soft copy of the lead three sixteenths later.</summary>
    public bool LeadEcho { get; init; }

    /// <summary>A crash and a low chord stab on the very first beat (the boss cue replays the opening).</summary>
    public bool OpeningHit { get; init; }

    public float LeadGain { get; init; } = 0.26f;

    public float ArpeggioGain { get; init; } = 0.15f;

    public float BassGain { get; init; } = 0.38f;

    public float DrumGain { get; init; } = 1f;

    public double LoopSeconds => Bars * 4 * 60.0 / BeatsPerMinute;
}
