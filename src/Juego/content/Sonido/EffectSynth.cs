/*
 * Turns an effect recipe into mono float samples by synthesising each voice sample by sample and
 * summing it into one buffer. Render sizes that buffer from the voice that ends last, then
 * RenderVoice adds each voice at its own offset. Every sample passes through pitch, oscillator,
 * low-pass, high-pass, phaser and tremolo before envelope and gain are applied. Oscillator, filter
 * and phaser state belongs to a single voice, while the random source is shared by the whole
 * recipe.
 */
using System.Runtime.CompilerServices;

namespace Juego.Content.Sonido;

/// <summary>Renders effect recipes to raw (unmastered) samples.</summary>
internal static class EffectSynth
{
    private const int PhaserBufferSize = 4096;

    /// <summary>Mixes every voice of <paramref name="recipe"/> into one mono buffer long enough for the last voice.</summary>
    public static float[] Render(EffectRecipe recipe, int sampleRate, SoundRandom random)
    {
        // Max throws on an empty sequence, so a recipe without voices takes 0 here and yields one
        // silent sample.
        float endSeconds = recipe.Voices.Length == 0 ? 0f : recipe.Voices.Max(v => v.EndSeconds);
        var buffer = new float[Math.Max(1, (int)MathF.Ceiling(endSeconds * sampleRate))];
        foreach (EffectVoice voice in recipe.Voices)
        {
            RenderVoice(voice, buffer, sampleRate, random);
        }

        return buffer;
    }

    /// <summary>Adds one voice into <paramref name="buffer"/>, starting at the voice's own offset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RenderVoice(EffectVoice voice, float[] buffer, int sampleRate, SoundRandom random)
    {
        int start = (int)(voice.StartSeconds * sampleRate);
        // Attack and decay last at least one sample because Envelope divides by them; sustain may
        // be 0, since its branch is then skipped. The forced samples can overrun the buffer, so
        // the length is trimmed to the room left after start.
        int attack = Math.Max(1, (int)(voice.AttackSeconds * sampleRate));
        int sustain = (int)(voice.SustainSeconds * sampleRate);
        int decay = Math.Max(1, (int)(voice.DecaySeconds * sampleRate));
        int length = Math.Min(attack + sustain + decay, buffer.Length - start);
        int retrigger = (int)(voice.RetriggerSeconds * sampleRate);
        int arpeggioStep = (int)(voice.ArpeggioStepSeconds * sampleRate);
        double dt = 1.0 / sampleRate;

        var oscillator = new Oscillator(random);
        // The filters are structs that keep their history in fields, so they must be called in
        // place; a copy would split that history.
        var lowPass = new ResonantLowPass();
        var highPass = new OnePoleHighPass();
        float[]? phaser = voice.PhaserMilliseconds > 0 ? new float[PhaserBufferSize] : null;

        double frequency = voice.FrequencyHz;
        double slide = voice.SlideOctavesPerSecond;
        float duty = voice.Duty;
        int sinceRetrigger = 0;

        for (int i = 0; i < length; i++)
        {
            // Pitch, slide, duty and, through sinceRetrigger, the arpeggio start over. Envelope,
            // vibrato, tremolo, phaser and filter sweeps keep counting from the start of the
            // voice.
            if (retrigger > 0 && sinceRetrigger >= retrigger)
            {
                frequency = voice.FrequencyHz;
                slide = voice.SlideOctavesPerSecond;
                duty = voice.Duty;
                sinceRetrigger = 0;
            }

            double t = i * dt;
            slide += voice.SlideChangeOctavesPerSecondSquared * dt;
            // Multiplying by 2^(slide * dt) per sample makes a steady slide of 1 double the pitch
            // in a second at any sample rate. Clamp throws if the minimum exceeds the maximum.
            frequency = Math.Clamp(frequency * Math.Pow(2.0, slide * dt), voice.MinFrequencyHz, voice.MaxFrequencyHz);
            duty = Math.Clamp(duty + voice.DutySweepPerSecond * (float)dt, 0.02f, 0.98f);

            // Arpeggio and vibrato bend a copy, so their offsets do not pile up in the sliding
            // pitch.
            double played = frequency;
            if (voice.ArpeggioSemitones.Length > 0)
            {
                // With 2205-sample steps and three entries, sample 5000 gives 5000 / 2205 = 2, the
                // last entry.
                int step = arpeggioStep > 0 ? Math.Min(sinceRetrigger / arpeggioStep, voice.ArpeggioSemitones.Length - 1) : 0;
                played *= Math.Pow(2.0, voice.ArpeggioSemitones[step] / 12.0);
            }

            if (voice.VibratoSemitones != 0)
            {
                played *= Math.Pow(2.0, voice.VibratoSemitones / 12.0 * Math.Sin(2.0 * Math.PI * voice.VibratoHz * t));
            }

            float sample = oscillator.Next(voice.Wave, played, sampleRate, duty);

            if (voice.LowPassHz > 0)
            {
                float cutoff = voice.LowPassHz * MathF.Pow(2f, voice.LowPassSweepOctavesPerSecond * (float)t);
                sample = lowPass.Process(sample, cutoff, voice.Resonance, sampleRate);
            }

            if (voice.HighPassHz > 0)
            {
                float cutoff = voice.HighPassHz * MathF.Pow(2f, voice.HighPassSweepOctavesPerSecond * (float)t);
                sample = highPass.Process(sample, cutoff, sampleRate);
            }

            if (phaser is not null)
            {
                // A fractional, interpolated delay: stepping a whole sample at a time would click as the delay sweeps.
                float delayMs = voice.PhaserMilliseconds + voice.PhaserSweepMillisecondsPerSecond * (float)t;
                // The upper limit leaves room for the extra sample that far reads: at i = 0 the
                // oldest index is 0 - 4094 - 1 + 4096 = 1, neither negative nor the slot just
                // written.
                float delay = Math.Clamp(delayMs * 0.001f * sampleRate, 1f, PhaserBufferSize - 2);
                int whole = (int)delay;
                float fraction = delay - whole;
                phaser[i % PhaserBufferSize] = sample;
                float near = phaser[(i - whole + PhaserBufferSize) % PhaserBufferSize];
                float far = phaser[(i - whole - 1 + PhaserBufferSize) % PhaserBufferSize];
                sample = 0.5f * (sample + near + (far - near) * fraction);
            }

            if (voice.TremoloDepth > 0)
            {
                // The factor swings between 1 and 1 - TremoloDepth, so a depth of 0.6 dips to 0.4.
                sample *= 1f - voice.TremoloDepth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * voice.TremoloHz * (float)t));
            }

            buffer[start + i] += sample * Envelope(voice, i, attack, sustain, decay) * voice.Gain;
            sinceRetrigger++;
        }
    }

    /// <summary>
    /// Rises linearly from 0, jumps to 1 + Punch and eases back to 1 over the sustain, then falls
    /// as a power of the time left: halfway through the decay, a curve of 2 gives 0.5^2 = 0.25.
    /// </summary>
    private static float Envelope(EffectVoice voice, int i, int attack, int sustain, int decay)
    {
        if (i < attack)
        {
            return (float)i / attack;
        }

        i -= attack;
        if (i < sustain)
        {
            return 1f + voice.Punch * (1f - (float)i / sustain);
        }

        i -= sustain;
        float left = 1f - (float)i / decay;
        return MathF.Pow(Math.Max(left, 0f), voice.DecayCurve);
    }
}
