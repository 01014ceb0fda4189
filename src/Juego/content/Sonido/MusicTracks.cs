/*
 * Describes music as data: a table of hand-written styles looked up by name, and a method that
 * draws a style for a name outside the table. SoundLibrary indexes the table in a dictionary when
 * it is first used, and hands the chosen style to MusicGenerator to be turned into samples; no
 * audio is made here. The names serve as lookup keys, so a game track listed by slot also needs an
 * entry in the table, or Generate would make a sound effect for it instead of music. Static fields
 * are set from top to bottom, so the instruments the table shares have to stand above it.
 */
namespace Juego.Content.Sonido;

/// <summary>
/// The game's music: the menu track, nine game tracks and the boss cue. Each has its own key,
/// tempo, progression and instruments; minor keys carry the tension of play, the menu is bright.
/// </summary>
internal static class MusicTracks
{
    /// <summary>The menu track; the music player tells it from the game tracks by this name.</summary>
    public const string MenuTrack = "cancion5Juego";

    /// <summary>The clip the boss-entrance cue plays (the cue only lets its opening through).</summary>
    public const string BossTrack = "musicaJefe";

    /// <summary>The game tracks by rotation slot: entry k is the music player's track k.</summary>
    public static readonly IReadOnlyList<string> GameTracks =
    [
        "pistaJuego0", "pistaJuego1", "pistaJuego2", "pistaJuego3", "pistaJuego4",
        "pistaJuego5", "pistaJuego6", "pistaJuego7", "pistaJuego8",
    ];

    /// <summary>
    /// Used as the menu's bass, with a longer release than the plucked one below, so notes fade
    /// more gently. It must stay above the table: field initialisers run in textual order, and a
    /// table built first would pick up this field's default value instead of the instrument.
    /// </summary>
    private static readonly Instrument SoftTriangle = new(Waveform.Triangle) { DecaySeconds = 0.15f, SustainLevel = 0.6f, ReleaseSeconds = 0.08f };
    /// <summary>
    /// Shared by game tracks 0, 4 and 7 and by about half of the styles drawn from a name, so a
    /// change here is heard in all of them. The short release cuts notes off quickly, which suits
    /// the octave, eighth-note and gallop lines it plays.
    /// </summary>
    private static readonly Instrument PluckedBass = new(Waveform.Triangle) { DecaySeconds = 0.12f, SustainLevel = 0.5f, ReleaseSeconds = 0.03f };

    /// <summary>
    /// Names must be unique, since SoundLibrary builds a dictionary from this list and a duplicate
    /// would make its static setup throw. The order is also the order of KnownMusic. Description is
    /// plain text that nothing checks against the values, so a new tonic or tempo needs its wording
    /// changed by hand: TonicMidi 41 is an F, hence "F major" for the menu. Drum strings are 16
    /// characters long and bar counts are multiples of four; keep both when adding a track.
    /// Properties left out keep whatever TrackStyle gives them.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, TrackStyle Style)> All =
    [
        (MenuTrack, new TrackStyle
        {
            Description = "menu: bright F major, relaxed 104 bpm, triangle melody over a gentle square arpeggio",
            TonicMidi = 41, Scale = TrackStyle.Major, BeatsPerMinute = 104, Bars = 12,
            Progression = [0, 4, 5, 3],
            Lead = new(Waveform.Triangle) { DecaySeconds = 0.2f, SustainLevel = 0.75f, ReleaseSeconds = 0.1f, VibratoSemitones = 0.25f },
            Arpeggio = new(Waveform.Square, 0.5f) { DecaySeconds = 0.1f, SustainLevel = 0.3f, ReleaseSeconds = 0.05f },
            ArpeggioShape = ArpeggioShape.UpDown, ArpeggioNotesPerBeat = 2,
            Bass = SoftTriangle, BassShape = BassShape.Pulse,
            Kick = "x.......x.......", Snare = "........g.......", Hat = "..x...x...x...x.",
            LeadGain = 0.32f, DrumGain = 0.6f, LeadEcho = true,
        }),
        ("pistaJuego0", new TrackStyle
        {
            Description = "game 0: A minor, driving 132 bpm, four-on-the-floor, thin square lead",
            TonicMidi = 45, Scale = TrackStyle.NaturalMinor, BeatsPerMinute = 132, Bars = 16,
            Progression = [0, 5, 2, 6],
            Lead = new(Waveform.Square, 0.25f) { VibratoSemitones = 0.15f },
            Arpeggio = new(Waveform.Square, 0.125f) { DecaySeconds = 0.05f, SustainLevel = 0.2f },
            Bass = PluckedBass, BassShape = BassShape.Octaves,
            Kick = "x...x...x...x...", Snare = "....x.......x...", Hat = "x.x.x.x.x.x.x.x.",
        }),
        ("pistaJuego1", new TrackStyle
        {
            Description = "game 1: D harmonic minor, fast 150 bpm, galloping square bass, saw lead",
            TonicMidi = 38, Scale = TrackStyle.HarmonicMinor, BeatsPerMinute = 150, Bars = 16,
            Progression = [0, 3, 4, 0],
            Lead = new(Waveform.Saw) { SustainLevel = 0.6f, VibratoSemitones = 0.2f },
            Arpeggio = new(Waveform.Square, 0.25f) { DecaySeconds = 0.04f, SustainLevel = 0.2f },
            ArpeggioShape = ArpeggioShape.UpDown,
            Bass = new(Waveform.Square, 0.5f) { DecaySeconds = 0.06f, SustainLevel = 0.5f },
            BassShape = BassShape.Gallop,
            Kick = "x..x..x.x..x..x.", Snare = "....x.......x...", Hat = "xgxgxgxgxgxgxgxg",
            LeadGain = 0.2f, BassGain = 0.3f, LeadRestsFirstPhrase = true,
        }),
        ("pistaJuego2", new TrackStyle
        {
            Description = "game 2: E phrygian, heavy half-time 112 bpm, saw bass, falling triangle arpeggio",
            TonicMidi = 40, Scale = TrackStyle.Phrygian, BeatsPerMinute = 112, Bars = 12,
            Progression = [0, 1, 0, 6],
            Lead = new(Waveform.Square, 0.5f) { DecaySeconds = 0.15f, SustainLevel = 0.6f, VibratoSemitones = 0.3f, VibratoHz = 4.5f },
            Arpeggio = new(Waveform.Triangle) { DecaySeconds = 0.1f, SustainLevel = 0.4f },
            ArpeggioShape = ArpeggioShape.Down, ArpeggioNotesPerBeat = 2, ArpeggioGain = 0.22f,
            Bass = new(Waveform.Saw) { DecaySeconds = 0.1f, SustainLevel = 0.6f },
            BassShape = BassShape.Eighths,
            Kick = "x.....x...x.....", Snare = "........x.......", Hat = "x.x.x.x.x.x.x.x.",
            LeadGain = 0.2f, BassGain = 0.3f,
        }),
        ("pistaJuego3", new TrackStyle
        {
            Description = "game 3: C dorian, funky swung 124 bpm, walking bass, broken-chord arpeggio",
            TonicMidi = 36, Scale = TrackStyle.Dorian, BeatsPerMinute = 124, Bars = 16,
            Progression = [0, 3, 0, 3, 6, 2, 3, 4],
            Lead = new(Waveform.Triangle) { DecaySeconds = 0.1f, SustainLevel = 0.7f, VibratoSemitones = 0.2f },
            Arpeggio = new(Waveform.Square, 0.5f) { DecaySeconds = 0.05f, SustainLevel = 0.25f },
            ArpeggioShape = ArpeggioShape.Broken,
            Bass = new(Waveform.Square, 0.25f) { DecaySeconds = 0.1f, SustainLevel = 0.5f },
            BassShape = BassShape.Walking,
            Kick = "x..x..x...x..x..", Snare = "....x..g....x...", Hat = "x.xxx.xxx.xxx.xx",
            Swing = 0.18f, LeadGain = 0.32f, BassGain = 0.3f,
        }),
        ("pistaJuego4", new TrackStyle
        {
            Description = "game 4: F sharp minor, 140 bpm, open off-beat hats, saw arpeggio, nasal lead",
            TonicMidi = 42, Scale = TrackStyle.NaturalMinor, BeatsPerMinute = 140, Bars = 16,
            Progression = [0, 6, 5, 6],
            Lead = new(Waveform.Square, 0.125f) { VibratoSemitones = 0.15f },
            Arpeggio = new(Waveform.Saw) { DecaySeconds = 0.05f, SustainLevel = 0.15f },
            ArpeggioGain = 0.12f,
            Bass = PluckedBass, BassShape = BassShape.Eighths,
            Kick = "x...x...x...x.x.", Snare = "....x.......x...", Hat = "..o...o...o...o.",
        }),
        ("pistaJuego5", new TrackStyle
        {
            Description = "game 5: G minor, brooding 96 bpm, singing sine lead with deep vibrato",
            TonicMidi = 43, Scale = TrackStyle.NaturalMinor, BeatsPerMinute = 96, Bars = 12,
            Progression = [0, 4, 5, 3],
            Lead = new(Waveform.Sine) { DecaySeconds = 0.3f, SustainLevel = 0.8f, ReleaseSeconds = 0.12f, VibratoSemitones = 0.45f, VibratoHz = 5f },
            Arpeggio = new(Waveform.Triangle) { DecaySeconds = 0.08f, SustainLevel = 0.35f },
            ArpeggioShape = ArpeggioShape.UpDown, ArpeggioGain = 0.2f,
            Bass = new(Waveform.Saw) { DecaySeconds = 0.3f, SustainLevel = 0.5f, ReleaseSeconds = 0.08f },
            BassShape = BassShape.Pulse,
            Kick = "x.........x.....", Snare = "....x.......x...", Hat = "x.g.x.g.x.g.x.g.",
            LeadGain = 0.38f, BassGain = 0.3f, LeadEcho = true, DrumGain = 0.8f,
        }),
        ("pistaJuego6", new TrackStyle
        {
            Description = "game 6: B harmonic minor, frantic 164 bpm, octave bass, falling thin arpeggio",
            TonicMidi = 35, Scale = TrackStyle.HarmonicMinor, BeatsPerMinute = 164, Bars = 16,
            Progression = [0, 5, 3, 4],
            Lead = new(Waveform.Square, 0.5f) { DecaySeconds = 0.05f, SustainLevel = 0.6f, VibratoSemitones = 0.12f },
            Arpeggio = new(Waveform.Square, 0.125f) { DecaySeconds = 0.03f, SustainLevel = 0.2f },
            ArpeggioShape = ArpeggioShape.Down,
            Bass = new(Waveform.Square, 0.5f) { DecaySeconds = 0.05f, SustainLevel = 0.4f },
            BassShape = BassShape.Octaves,
            Kick = "x...x...x...x...", Snare = "....x.......x..x", Hat = "xxxxxxxxxxxxxxxx",
            LeadGain = 0.22f, BassGain = 0.28f,
        }),
        ("pistaJuego7", new TrackStyle
        {
            Description = "game 7: D mixolydian, heroic 128 bpm, galloping triangle bass, saw lead",
            TonicMidi = 38, Scale = TrackStyle.Mixolydian, BeatsPerMinute = 128, Bars = 16,
            Progression = [0, 6, 3, 0],
            Lead = new(Waveform.Saw) { DecaySeconds = 0.1f, SustainLevel = 0.6f, VibratoSemitones = 0.2f },
            Arpeggio = new(Waveform.Square, 0.25f) { DecaySeconds = 0.05f, SustainLevel = 0.25f },
            Bass = PluckedBass, BassShape = BassShape.Gallop,
            Kick = "x.......x.x.....", Snare = "....x.......x...", Hat = "x.x.x.x.x.x.x.x.",
            LeadGain = 0.2f,
        }),
        ("pistaJuego8", new TrackStyle
        {
            Description = "game 8: C sharp minor, broken-beat 118 bpm, echoing lead, sine arpeggio, walking saw bass",
            TonicMidi = 37, Scale = TrackStyle.NaturalMinor, BeatsPerMinute = 118, Bars = 16,
            Progression = [0, 2, 6, 3],
            Lead = new(Waveform.Square, 0.25f) { DecaySeconds = 0.12f, SustainLevel = 0.5f, VibratoSemitones = 0.2f },
            Arpeggio = new(Waveform.Sine) { DecaySeconds = 0.1f, SustainLevel = 0.4f },
            ArpeggioShape = ArpeggioShape.Broken, ArpeggioGain = 0.22f,
            Bass = new(Waveform.Saw) { DecaySeconds = 0.12f, SustainLevel = 0.5f },
            BassShape = BassShape.Walking,
            Kick = "x.....x...x.....", Snare = "....x.....x.x...", Hat = "x.xgx.xgx.xgx.xg",
            LeadEcho = true, LeadRestsFirstPhrase = true, BassGain = 0.3f,
        }),
        (BossTrack, new TrackStyle
        {
            Description = "boss: E harmonic minor, 172 bpm, double kick, opens on a crash and chord stab",
            TonicMidi = 40, Scale = TrackStyle.HarmonicMinor, BeatsPerMinute = 172, Bars = 16,
            Progression = [0, 0, 5, 4],
            Lead = new(Waveform.Saw) { DecaySeconds = 0.05f, SustainLevel = 0.7f, VibratoSemitones = 0.2f },
            Arpeggio = new(Waveform.Square, 0.5f) { DecaySeconds = 0.03f, SustainLevel = 0.2f },
            ArpeggioShape = ArpeggioShape.UpDown,
            Bass = new(Waveform.Saw) { DecaySeconds = 0.05f, SustainLevel = 0.6f },
            BassShape = BassShape.Gallop,
            Kick = "x.x.x.x.x.x.x.x.", Snare = "....x.......x...", Hat = "xxxxxxxxxxxxxxxx",
            OpeningHit = true, LeadGain = 0.2f, BassGain = 0.26f,
        }),
    ];

    /// <summary>A style for any other name: key, mode, tempo, progression and instruments drawn from the name.</summary>
    public static TrackStyle FromName(string name)
    {
        // Seeding from the name makes the style repeatable, which Measure depends on: it calls
        // this method separately from GenerateMusic and must arrive at the same tempo and bar
        // count. The draws below share this one sequence, so adding, removing or reordering one
        // changes the tracks that existing names produce.
        var random = new SoundRandom(name, "style");
        // Four of the five modes have a minor third, so a drawn track leans towards the darker
        // sound of the game tracks. Adding or moving an entry changes which mode an existing name
        // gets.
        int[][] scales = [TrackStyle.NaturalMinor, TrackStyle.HarmonicMinor, TrackStyle.Dorian, TrackStyle.Phrygian, TrackStyle.Major];
        // Each starts on 0, the tonic, and has four entries, the same size as the four-bar phrases
        // counted below.
        int[][] progressions = [[0, 5, 2, 6], [0, 3, 4, 0], [0, 6, 5, 6], [0, 2, 6, 3], [0, 4, 5, 3], [0, 3, 0, 4]];
        // Noise is left out because the oscillator plays it as random levels, which cannot carry a
        // melody. A duty is drawn along with the tone whichever one comes up, but the oscillator
        // uses it only for the square.
        Waveform[] tones = [Waveform.Square, Waveform.Saw, Waveform.Triangle, Waveform.Sine];
        // A bar has four beats and so lasts 240 / bpm seconds. At 96 bpm, 30 s holds 12 bars, or 3
        // phrases, giving 12 bars and exactly 30 s. At 168 bpm it holds 21 bars, or 5.25 phrases,
        // which rounds to 20 bars and is capped at 16, about 22.9 s.
        float bpm = random.RangeInclusive(96, 168);
        // As many whole phrases as fit between 20 and 40 seconds, aiming near 30.
        int bars = Math.Clamp((int)Math.Round(30.0 * bpm / 240.0 / 4.0) * 4, 8, 16);
        // Holds the 20-second floor where the cap of 16 bars alone cannot: 16 bars last exactly 20
        // s at 192 bpm and less at any faster tempo.
        while (bars * 240.0 / bpm < 20.0)
        {
            // Growing by a whole phrase keeps the count a multiple of four. At 200 bpm, 16 bars
            // last 19.2 s, so one step gives 20 bars and 24 s.
            bars += 4;
        }

        // The initialiser runs from top to bottom, so the order of these properties is the order
        // of the random draws. Tonics 35 to 46 are twelve neighbouring semitones, which covers
        // every key once. The upper bounds 3 and 4 are tied to the number of arpeggio and bass
        // shapes: a cast from int is not checked, so a bound that is too high would give a value
        // with no name, and a newly added shape is not drawn until its bound is raised.
        return new TrackStyle
        {
            Description = $"generated from the name \"{name}\"",
            TonicMidi = random.RangeInclusive(35, 46),
            Scale = random.Pick(scales),
            BeatsPerMinute = bpm,
            Bars = bars,
            Progression = random.Pick(progressions),
            Lead = new(random.Pick(tones), random.Pick(Duties)) { VibratoSemitones = random.Range(0f, 0.3f) },
            Arpeggio = new(random.Pick(tones), random.Pick(Duties)) { DecaySeconds = 0.05f, SustainLevel = 0.25f },
            ArpeggioShape = (ArpeggioShape)random.RangeInclusive(0, 3),
            ArpeggioNotesPerBeat = random.Chance(0.7f) ? 4 : 2,
            Bass = random.Chance(0.5f) ? PluckedBass : new(Waveform.Square, 0.5f) { DecaySeconds = 0.08f, SustainLevel = 0.5f },
            BassShape = (BassShape)random.RangeInclusive(0, 4),
            Kick = random.Pick(KickPatterns),
            Snare = "....x.......x...",
            Hat = random.Pick(HatPatterns),
            LeadGain = 0.22f,
        };
    }

    /// <summary>
    /// High shares for the square wave, all well inside the 0.02 to 0.98 the oscillator clamps to.
    /// This field and the two below are set after the table, so they are still null while it is
    /// being built; a table entry must not call FromName.
    /// </summary>
    private static readonly float[] Duties = [0.125f, 0.25f, 0.5f];
    /// <summary>
    /// All three begin with a hit on the first step, which marks the start of the bar. The first
    /// hits steps 0, 4, 8 and 12; the last hits 0, 3, 6, 8, 11 and 14.
    /// </summary>
    private static readonly string[] KickPatterns = ["x...x...x...x...", "x.....x...x.....", "x..x..x.x..x..x."];
    /// <summary>
    /// The second pattern plays on steps 2, 6, 10 and 14, halfway between the hits of the evenly
    /// spaced kick above. Keep new entries at 16 characters, in step with the kick and the fixed
    /// snare.
    /// </summary>
    private static readonly string[] HatPatterns = ["x.x.x.x.x.x.x.x.", "..o...o...o...o.", "xxxxxxxxxxxxxxxx", "xgxgxgxgxgxgxgxg"];
}
