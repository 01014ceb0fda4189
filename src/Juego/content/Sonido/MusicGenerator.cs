/*
 * Composes and synthesises a looping piece of music from a style description. Render creates one
 * random source and one Ring, then lets the bass, arpeggio, lead, drums and optional opening hit
 * add themselves to the same samples. Each writer works in bars and sixteenth steps, turns scale
 * degrees into MIDI notes and then hertz, and gets its start times from StepTime. Ring converts
 * seconds to frames, synthesises the sound and wraps whatever runs past the end. Only the lead's
 * melody is drawn at random; the other parts follow the style's progression, shapes and patterns.
 */
using System.Runtime.CompilerServices;

namespace Juego.Content.Sonido;

/// <summary>
/// Renders a <see cref="TrackStyle"/> into a seamless mono loop. Everything is written into a ring
/// the length of the loop: a note still ringing at the end carries on at the start, so the last
/// sample runs straight into the first and the loop has no seam to hide.
/// </summary>
internal static class MusicGenerator
{
    /// <summary>
    /// A step is a sixteenth note and a slot an eighth, so melody slot s falls on step 2 * s.
    /// </summary>
    private const int StepsPerBar = 16;
    private const int SlotsPerBar = 8;
    private const int BarsPerPhrase = 4;

    /// <summary>Octaves above the bass tonic: the arpeggio fills the middle, the lead sings above it.</summary>
    private const int ArpeggioOctave = 1;

    /// <summary>
    /// Counted like ArpeggioOctave: 2 puts degree 0 of the lead 24 semitones above TonicMidi.
    /// </summary>
    private const int LeadOctave = 2;

    /// <summary>Eighth-note rhythms of a melody bar: 'x' a new note, '-' the note holds, '.' a rest.</summary>
    private static readonly string[] Rhythms =
    [
        "x-x-x-x-", "x-xxx-x-", "x--x--x-", "x-x.x-xx", "xxx-x---",
        "x---x-x-", "x-.xx-x.", "x.x.x.xx", "x--xx-x-", "xx-x-x--",
    ];

    /// <summary>Rhythms that end a phrase on a long note.</summary>
    private static readonly string[] Cadences = ["x-x-x---", "x---x---", "xxx-----", "x-xx----"];

    /// <summary>
    /// Each letter stands for one four-bar phrase of the lead; a repeated letter replays the same
    /// notes, and a new letter has a phrase composed for it.
    /// </summary>
    private static readonly string[] Arrangements = ["ABAB", "AABA", "ABAC", "AABB"];

    /// <summary>
    /// The writers only add to the ring, so they can overlap freely. Their order still matters
    /// because they draw from one random source: moving the drums before the lead would hand the
    /// melody different draws.
    /// </summary>
    public static float[] Render(TrackStyle style, string name, int sampleRate)
    {
        var random = new SoundRandom(name, "music");
        // LoopSeconds has to match Bars * 16 * stepSeconds. A shorter ring would fold the last
        // bars over the first, and a longer one would leave a gap before the repeat.
        var ring = new Ring(new float[(int)Math.Round(style.LoopSeconds * sampleRate)], sampleRate, random);
        // A quarter of a beat: at 120 beats per minute a step lasts 0.125 s and a bar 2 s.
        double stepSeconds = 60.0 / style.BeatsPerMinute / 4.0;

        WriteBass(style, ring, stepSeconds);
        WriteArpeggio(style, ring, stepSeconds);
        WriteLead(style, ring, stepSeconds, random);
        WriteDrums(style, ring, stepSeconds);
        if (style.OpeningHit)
        {
            WriteOpeningHit(style, ring);
        }

        return ring.Samples;
    }

    /// <summary>The chord tones (scale-degree indices) of bar <paramref name="bar"/>: a triad on its degree.</summary>
    private static int[] ChordDegrees(TrackStyle style, int bar)
    {
        // The modulo repeats a short progression and also lets WriteBass ask for the bar after the
        // last one.
        int root = style.Progression[bar % style.Progression.Length];
        // Every other scale degree makes a triad. A root of 5 gives 5, 7 and 9; indices of 7 and
        // above are left for DegreeToMidi to fold into the next octave.
        return [root, root + 2, root + 4];
    }

    /// <summary>MIDI note of a scale-degree index counted from the tonic (7 is the tonic an octave up).</summary>
    private static int DegreeToMidi(TrackStyle style, int degree, int octave)
    {
        // The % operator keeps the sign in C#, hence the second modulo. Degree -1 becomes 6 and
        // octaves becomes (-1 - 6) / 7 = -1, the seventh scale note below the tonic. Scale needs
        // seven entries.
        int wrapped = ((degree % 7) + 7) % 7;
        int octaves = (degree - wrapped) / 7;
        return style.TonicMidi + style.Scale[wrapped] + 12 * (octaves + octave);
    }

    /// <summary>
    /// Note 69 is 440 Hz and every 12 notes double it, so 81 gives 880 Hz.
    /// </summary>
    private static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>
    /// Swing is a fraction of a step and delays odd steps only. With a swing of 0.2 and steps of
    /// 0.125 s, bar 1 step 3 starts at (16 + 3 + 0.2) * 0.125 = 2.4 s.
    /// </summary>
    private static double StepTime(TrackStyle style, double stepSeconds, int bar, int step) =>
        (bar * StepsPerBar + step + (step % 2 == 1 ? style.Swing : 0f)) * stepSeconds;

    /// <summary>
    /// Lays out each bar as (step, length in steps, MIDI note) entries chosen by the bass shape,
    /// then plays them through the ring.
    /// </summary>
    private static void WriteBass(TrackStyle style, Ring ring, double stepSeconds)
    {
        for (int bar = 0; bar < style.Bars; bar++)
        {
            int root = ChordDegrees(style, bar)[0];
            // Needed by the walking shape, whose last quarter note leads into the next chord: from
            // root 0 to 3 it plays degree 2, just below the target, and from 3 to 0 it plays
            // degree 1, just above. An unchanged root is also approached from above.
            int nextRoot = ChordDegrees(style, bar + 1)[0];
            int rootMidi = DegreeToMidi(style, root, 0);
            (int Step, int Length, int Midi)[] notes = style.BassShape switch
            {
                BassShape.Octaves => Enumerable.Range(0, 8).Select(i => (i * 2, 2, rootMidi + (i % 2 == 1 ? 12 : 0))).ToArray(),
                BassShape.Pulse => [(0, 6, rootMidi), (8, 6, rootMidi), (14, 2, rootMidi + 12)],
                BassShape.Gallop => Enumerable.Range(0, 4).SelectMany(b => new[] { (b * 4, 2, rootMidi), (b * 4 + 2, 1, rootMidi), (b * 4 + 3, 1, rootMidi) }).ToArray(),
                BassShape.Walking =>
                [
                    (0, 4, rootMidi),
                    (4, 4, DegreeToMidi(style, root + 2, 0)),
                    (8, 4, DegreeToMidi(style, root + 4, 0)),
                    (12, 4, DegreeToMidi(style, nextRoot + (nextRoot > root ? -1 : 1), 0)),
                ],
                _ => Enumerable.Range(0, 8).Select(i => (i * 2, 2, rootMidi)).ToArray(),
            };

            foreach ((int step, int length, int midi) in notes)
            {
                double start = StepTime(style, stepSeconds, bar, step);
                // Holding for 85% of the length starts the release before the next note, so
                // repeated pitches stay distinct.
                ring.Tone(start, length * stepSeconds * 0.85, style.Bass, MidiToHz(midi), style.BassGain);
            }
        }
    }

    private static void WriteArpeggio(TrackStyle style, Ring ring, double stepSeconds)
    {
        // Integer division: 1, 2 or 4 notes per beat give strides of 4, 2 or 1 steps, and 3 also
        // gives 1. The value must lie between 1 and 4, since a stride of 0 would never advance the
        // loop below.
        int stride = 4 / style.ArpeggioNotesPerBeat;
        for (int bar = 0; bar < style.Bars; bar++)
        {
            int[] chord = ChordDegrees(style, bar);
            // Adding 7 to a degree gives the same note an octave higher, which tops the triad with
            // its own root.
            int[] tones = style.ArpeggioShape switch
            {
                ArpeggioShape.Down => [chord[0] + 7, chord[2], chord[1], chord[0]],
                ArpeggioShape.UpDown => [chord[0], chord[1], chord[2], chord[0] + 7, chord[2], chord[1]],
                ArpeggioShape.Broken => [chord[0], chord[2], chord[1], chord[0] + 7],
                _ => [chord[0], chord[1], chord[2], chord[0] + 7],
            };

            // n counts notes rather than steps and restarts with each bar, so every bar opens on
            // the first tone of its chord. With a stride of 2, the six-tone up-down shape plays
            // once and then repeats its first two tones.
            for (int step = 0, n = 0; step < StepsPerBar; step += stride, n++)
            {
                double start = StepTime(style, stepSeconds, bar, step);
                double midi = DegreeToMidi(style, tones[n % tones.Length], ArpeggioOctave);
                ring.Tone(start, stride * stepSeconds * 0.6, style.Arpeggio, MidiToHz(midi), style.ArpeggioGain);
            }
        }
    }

    /// <summary>
    /// Walks the arrangement phrase by phrase, composing a letter when it first appears and
    /// replaying the stored notes afterwards.
    /// </summary>
    private static void WriteLead(TrackStyle style, Ring ring, double stepSeconds, SoundRandom random)
    {
        // Bars beyond a multiple of four get no lead of their own: 10 bars make 2 phrases. Fewer
        // than four bars still make one phrase, whose later notes wrap round the ring.
        int phrases = Math.Max(1, style.Bars / BarsPerPhrase);
        string arrangement = random.Pick(Arrangements);
        var phraseNotes = new Dictionary<char, List<(int Slot, int Length, int Degree)>>();
        // The melody starts on degree 2, 3 or 4, and the value is passed by reference so that each
        // newly composed phrase carries on from the last note of the previous one.
        int degree = random.RangeInclusive(2, 4);
        for (int phrase = 0; phrase < phrases; phrase++)
        {
            char label = arrangement[phrase % arrangement.Length];
            if (!phraseNotes.TryGetValue(label, out List<(int Slot, int Length, int Degree)>? notes))
            {
                // The notes are fitted to the chords of the bars where the letter first appears. A
                // replay keeps those degrees, so it matches its harmony only where the progression
                // repeats in step with the phrases.
                notes = ComposePhrase(style, phrase * BarsPerPhrase, random, ref degree);
                phraseNotes[label] = notes;
            }

            // The skip comes after composing, so the silent first phrase is still stored and can
            // sound when its letter returns.
            if (phrase == 0 && style.LeadRestsFirstPhrase)
            {
                continue;
            }

            foreach ((int slot, int length, int noteDegree) in notes)
            {
                // Slots run from 0 to 31 across the phrase, and StepTime accepts steps past the
                // end of a bar: slot 9 becomes step 18, which is step 2 of the second bar. The
                // step is always even, so swing never delays the lead.
                double start = StepTime(style, stepSeconds, phrase * BarsPerPhrase, slot * 2);
                double hold = length * 2 * stepSeconds * 0.9;
                double frequency = MidiToHz(DegreeToMidi(style, noteDegree, LeadOctave));
                ring.Tone(start, hold, style.Lead, frequency, style.LeadGain);
                if (style.LeadEcho)
                {
                    // The echo follows three steps later at 35% of the gain; near the end of the
                    // loop it wraps into the opening.
                    ring.Tone(start + 3 * stepSeconds, hold, style.Lead, frequency, style.LeadGain * 0.35f);
                }
            }
        }
    }

    /// <summary>
    /// Four bars of melody: strong beats land on chord tones near the previous note, the rest move
    /// by step or small leap, and the phrase ends on a long note.
    /// </summary>
    private static List<(int Slot, int Length, int Degree)> ComposePhrase(TrackStyle style, int firstBar, SoundRandom random, ref int degree)
    {
        var notes = new List<(int Slot, int Length, int Degree)>();
        for (int barInPhrase = 0; barInPhrase < BarsPerPhrase; barInPhrase++)
        {
            int bar = firstBar + barInPhrase;
            // The fourth bar takes its rhythm from Cadences so that the phrase comes to rest.
            string rhythm = barInPhrase == BarsPerPhrase - 1 ? random.Pick(Cadences) : random.Pick(Rhythms);
            int[] chord = ChordDegrees(style, bar);
            for (int slot = 0; slot < SlotsPerBar; slot++)
            {
                // Rests and holds start no note; a hold has already been counted in the length of
                // the note before it.
                if (rhythm[slot] != 'x')
                {
                    continue;
                }

                int length = 1;
                // "x--x--x-" yields notes at slots 0, 3 and 6 with lengths 3, 3 and 2. A hold
                // stops at the bar line.
                while (slot + length < SlotsPerBar && rhythm[slot + length] == '-')
                {
                    length++;
                }

                // Slots 0 and 4 are beats one and three. They are tied to the chord only when a
                // note starts there, so a held slot 4 is passed over.
                if (slot % 4 == 0)
                {
                    degree = NearestChordTone(chord, degree, random);
                }
                else
                {
                    // Roughly 70% of the moves are single steps, split evenly between up and down,
                    // and the rest are leaps of two or three degrees.
                    int move = random.Chance(0.7f) ? (random.Chance(0.5f) ? 1 : -1) : random.Pick(Leaps);
                    degree += move;
                }

                // Bounds the melody from one degree below the tonic to three above its octave. The
                // clamped value is also where the next move starts.
                degree = Math.Clamp(degree, -1, 10);
                notes.Add((barInPhrase * SlotsPerBar + slot, length, degree));
            }
        }

        return notes;
    }

    /// <summary>
    /// Single steps are missing because the other branch of the move in ComposePhrase supplies
    /// them.
    /// </summary>
    private static readonly int[] Leaps = [-3, -2, 2, 3];

    /// <summary>
    /// Tries the chord in four octaves and keeps the candidate with the lowest score, which is
    /// mostly distance with a little chance mixed in.
    /// </summary>
    private static int NearestChordTone(int[] chord, int degree, SoundRandom random)
    {
        int best = degree;
        int bestDistance = int.MaxValue;
        for (int octave = -1; octave <= 2; octave++)
        {
            foreach (int tone in chord)
            {
                int candidate = tone + 7 * octave;
                // Doubling the distance lets the random 0 to 2 choose between equally near tones
                // without letting a far one win. From degree 3 with chord 0, 2, 4, tones 2 and 4
                // each score 2 to 4 while 0 scores at least 6. A tone one degree farther can at
                // best tie, and ties keep the earlier candidate.
                int distance = Math.Abs(candidate - degree) * 2 + random.RangeInclusive(0, 2);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = candidate;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Steps through the three drum patterns, each of which repeats at its own length: "x..." hits
    /// on steps 0, 4, 8 and 12. A pattern must hold at least one character, because its length is
    /// the divisor.
    /// </summary>
    private static void WriteDrums(TrackStyle style, Ring ring, double stepSeconds)
    {
        for (int bar = 0; bar < style.Bars; bar++)
        {
            bool fill = bar == style.Bars - 1;
            for (int step = 0; step < StepsPerBar; step++)
            {
                double time = StepTime(style, stepSeconds, bar, step);
                float gain = style.DrumGain;
                if (Hit(style.Kick, step) is float kick)
                {
                    ring.Kick(time, 0.8f * kick * gain);
                }

                // On the last beat of the final bar the snare pattern gives way to a rising roll
                // of 0.5, 0.65, 0.8 and 0.95, leading back to the start of the loop. Kick and hat
                // keep their patterns.
                float? snare = fill && step >= 12 ? 0.5f + 0.15f * (step - 12) : Hit(style.Snare, step);
                if (snare is float s)
                {
                    ring.Snare(time, 0.45f * s * gain);
                }

                if (Hit(style.Hat, step) is float hat)
                {
                    // Hit returns 1 for both 'x' and 'o', so the character is read again to pick
                    // the longer, slightly louder open sound.
                    bool open = style.Hat[step % style.Hat.Length] == 'o';
                    ring.Hat(time, (open ? 0.22f : 0.17f) * hat * gain, open ? 0.18 : 0.035);
                }
            }
        }
    }

    /// <summary>The loudness of a pattern's step: 1 for a hit, a third for a ghost, null for silence.</summary>
    private static float? Hit(string pattern, int step) => pattern[step % pattern.Length] switch
    {
        'x' or 'o' => 1f,
        'g' => 0.35f,
        _ => null,
    };

    /// <summary>
    /// Everything starts at frame 0 and is part of the ring, so it sounds again on each pass of the
    /// loop.
    /// </summary>
    private static void WriteOpeningHit(TrackStyle style, Ring ring)
    {
        ring.Crash(0, 0.4f, 1.4);
        var stab = new Instrument(Waveform.Saw) { DecaySeconds = 0.25f, SustainLevel = 0.3f, ReleaseSeconds = 0.1f };
        // Root, fifth and octave leave out the third, so the stab fits major and minor scales
        // alike.
        foreach (int semitones in new[] { 0, 7, 12 })
        {
            ring.Tone(0, 0.3, stab, MidiToHz(style.TonicMidi + semitones), 0.3f);
        }

        ring.Kick(0, 1f);
    }

    /// <summary>The loop buffer and the sounds that can be written into it, each wrapping at the end.</summary>
    private sealed class Ring(float[] samples, int sampleRate, SoundRandom random)
    {
        /// <summary>
        /// Render returns this very array, so nothing may be written to the ring once it has been
        /// handed over.
        /// </summary>
        public float[] Samples { get; } = samples;

        /// <summary>Adds to a frame counted from the loop's start; frames past the end land at the start again.</summary>
        private void Add(int frame, float value)
        {
            // The modulo copes with sounds longer than the whole loop. Frames must not be
            // negative, as only the upper end wraps.
            if (frame >= Samples.Length)
            {
                frame %= Samples.Length;
            }

            Samples[frame] += value;
        }

        /// <summary>
        /// Starts are rounded from absolute time, so rounding errors do not add up from note to
        /// note.
        /// </summary>
        private int Frame(double seconds) => (int)Math.Round(seconds * sampleRate);

        /// <summary>
        /// Plays one note with its own oscillator: a linear attack to 1, a linear decay to
        /// SustainLevel, then a release that begins after holdSeconds and so adds to the note's
        /// length. The minimum of one frame for each stage avoids dividing by zero.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Tone(double startSeconds, double holdSeconds, Instrument instrument, double frequencyHz, float gain)
        {
            var oscillator = new Oscillator(random);
            int start = Frame(startSeconds);
            int hold = Math.Max(1, Frame(holdSeconds));
            int release = Math.Max(1, Frame(instrument.ReleaseSeconds));
            int attack = Math.Max(1, Frame(instrument.AttackSeconds));
            int decay = Math.Max(1, Frame(instrument.DecaySeconds));
            int vibratoDelay = Frame(instrument.VibratoDelaySeconds);
            // Keeps the last held level for the release to fade from, so a note cut off during its
            // attack does not jump to the sustain level.
            float level = 0f;
            for (int i = 0; i < hold + release; i++)
            {
                if (i < hold)
                {
                    // With SustainLevel 0.3, the level halfway through the decay is 0.3 + 0.7 *
                    // 0.5 = 0.65.
                    level = i < attack
                        ? (float)i / attack
                        : instrument.SustainLevel + (1f - instrument.SustainLevel) * MathF.Max(0f, 1f - (float)(i - attack) / decay);
                }

                float envelope = i < hold ? level : level * (1f - (float)(i - hold) / release);
                double frequency = frequencyHz;
                if (instrument.VibratoSemitones > 0 && i > vibratoDelay)
                {
                    // Depth grows over 0.2 s once the delay has passed, so the wobble eases in
                    // instead of jumping.
                    float depth = instrument.VibratoSemitones * MathF.Min(1f, (i - vibratoDelay) / (0.2f * sampleRate));
                    frequency *= MathF.Pow(2f, depth / 12f * MathF.Sin(2f * MathF.PI * instrument.VibratoHz * i / sampleRate));
                }

                Add(start + i, oscillator.Next(instrument.Wave, frequency, sampleRate, instrument.Duty) * envelope * gain);
            }
        }

        /// <summary>A sine kick: pitch falls from about 150 Hz to 50 Hz while it fades.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Kick(double startSeconds, float gain)
        {
            int start = Frame(startSeconds);
            // Five time constants of the 0.09 s fade, by which point the level is below 1% and can
            // stop without a click.
            int length = Frame(0.45);
            float pitchFall = DecayPerFrame(0.03), fade = DecayPerFrame(0.09);
            float sweep = 1f, level = gain;
            double phase = 0;
            for (int i = 0; i < length; i++)
            {
                // Phase is accumulated in cycles, so the falling pitch bends the wave without
                // breaking it. After 0.03 s sweep is about 0.37, which gives roughly 87 Hz.
                phase += (50.0 + 100.0 * sweep) / sampleRate;
                float attack = Math.Min(1f, i / (0.002f * sampleRate));
                Add(start + i, MathF.Sin((float)(phase * 2.0 * Math.PI)) * level * attack);
                sweep *= pitchFall;
                level *= fade;
            }
        }

        /// <summary>A snare: bright noise over a short falling tone.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Snare(double startSeconds, float gain)
        {
            int start = Frame(startSeconds);
            int length = Frame(0.25);
            var highPass = new OnePoleHighPass();
            float noiseFade = DecayPerFrame(0.05), toneFade = DecayPerFrame(0.03);
            float noiseLevel = gain, toneLevel = 0.5f * gain;
            double phase = 0;
            for (int i = 0; i < length; i++)
            {
                // The tone drops by 300 Hz per second, from 190 Hz to about 115 Hz at the end of
                // the 0.25 s.
                phase += (190.0 - 300.0 * i / sampleRate) / sampleRate;
                float noise = highPass.Process(random.NextSigned(), 900f, sampleRate) * noiseLevel;
                // The triangle formula needs a phase from 0 up to 1: it gives -1 at 0 and 1 at
                // 0.5.
                phase -= Math.Floor(phase);
                float tone = (1f - 4f * MathF.Abs((float)phase - 0.5f)) * toneLevel;
                float attack = Math.Min(1f, i / (0.001f * sampleRate));
                Add(start + i, (noise + tone) * attack);
                noiseLevel *= noiseFade;
                toneLevel *= toneFade;
            }
        }

        /// <summary>A hat: high-passed noise, short when closed and ringing when open.</summary>
        public void Hat(double startSeconds, float gain, double decaySeconds) =>
            FilteredNoise(startSeconds, gain, decaySeconds, 5000f, decaySeconds * 5);

        /// <summary>A crash cymbal: a long wash of bright noise.</summary>
        public void Crash(double startSeconds, float gain, double decaySeconds) =>
            FilteredNoise(startSeconds, gain, decaySeconds / 3, 3000f, decaySeconds);

        /// <summary>
        /// Shared by hats and crash, which differ in cutoff, fade and length. A hat runs for five
        /// time constants; a crash runs for three, ending near 5% of its level.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void FilteredNoise(double startSeconds, float gain, double decaySeconds, float highPassHz, double lengthSeconds)
        {
            int start = Frame(startSeconds);
            int length = Frame(lengthSeconds);
            var highPass = new OnePoleHighPass();
            float fade = DecayPerFrame(decaySeconds), level = gain;
            for (int i = 0; i < length; i++)
            {
                // A 1 ms ramp from zero keeps the onset from clicking.
                float attack = Math.Min(1f, i / (0.001f * sampleRate));
                Add(start + i, highPass.Process(random.NextSigned(), highPassHz, sampleRate) * level * attack);
                level *= fade;
            }
        }

        /// <summary>The per-frame factor of an exponential fade with time constant <paramref name="seconds"/>.</summary>
        private float DecayPerFrame(double seconds) => (float)Math.Exp(-1.0 / (seconds * sampleRate));
    }
}
