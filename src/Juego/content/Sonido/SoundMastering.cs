namespace Juego.Content.Sonido;

/// <summary>
/// The last steps every clip goes through: no DC offset, no click at either end (or, for loops, a
/// seamless join), and a fixed peak level so effects and music sit where the mix expects them.
/// </summary>
internal static class SoundMastering
{
    /// <summary>Peak of every effect: -6 dBFS.</summary>
    public static readonly float EffectPeak = DecibelsToGain(-6f);

    /// <summary>Peak of every music track: -10 dBFS, so effects stay on top.</summary>
    public static readonly float MusicPeak = DecibelsToGain(-10f);

    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.010f;
    private const float DcCutoffHz = 12f;

    public static float DecibelsToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>Finishes a one-shot: DC blocked, short fades in and out, peak set to <paramref name="peak"/>.</summary>
    public static void FinishOneShot(float[] samples, int sampleRate, float peak)
    {
        var dcBlocker = new OnePoleHighPass();
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = dcBlocker.Process(samples[i], DcCutoffHz, sampleRate);
        }

        RemoveMean(samples);
        int fadeIn = Math.Min(samples.Length / 2, (int)(FadeInSeconds * sampleRate));
        int fadeOut = Math.Min(samples.Length / 2, (int)(FadeOutSeconds * sampleRate));
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= RaisedCosine((float)i / fadeIn);
        }

        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= RaisedCosine((float)i / fadeOut);
        }

        Normalise(samples, peak);
    }

    /// <summary>
    /// Turns a rendering that runs on past its loop into exactly <paramref name="loopFrames"/> frames
    /// that repeat seamlessly: the run-on is crossfaded (equal power) into the head, so the last
    /// frame flows into the first. Then mean removed and peak set.
    /// </summary>
    public static float[] FinishLoop(float[] rendered, int loopFrames, int crossfadeFrames, float peak)
    {
        crossfadeFrames = Math.Min(crossfadeFrames, rendered.Length - loopFrames);
        var loop = new float[loopFrames];
        Array.Copy(rendered, loop, loopFrames);
        for (int i = 0; i < crossfadeFrames; i++)
        {
            float x = (float)i / crossfadeFrames * MathF.PI / 2f;
            loop[i] = rendered[i] * MathF.Sin(x) + rendered[loopFrames + i] * MathF.Cos(x);
        }

        FinishSeamless(loop, peak);
        return loop;
    }

    /// <summary>
    /// Finishes material that is already seamless (wrapped music): mean removed, peak set. A
    /// <paramref name="drive"/> above 0 first rounds off the loudest peaks (a smooth tanh curve, so
    /// the loop stays seamless), which lifts the quieter parts against drum hits.
    /// </summary>
    public static void FinishSeamless(float[] samples, float peak, float drive = 0f)
    {
        RemoveMean(samples);
        if (drive > 0f)
        {
            Normalise(samples, 1f);
            float outputScale = 1f / MathF.Tanh(drive);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = MathF.Tanh(drive * samples[i]) * outputScale;
            }

            RemoveMean(samples);
        }

        Normalise(samples, peak);
    }

    private static void RemoveMean(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s;
        }

        float mean = (float)(sum / Math.Max(1, samples.Length));
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    private static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = Math.Max(max, MathF.Abs(s));
        }

        if (max < 1e-9f)
        {
            return;
        }

        float scale = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>0 at x = 0 rising smoothly to 1 at x = 1.</summary>
    private static float RaisedCosine(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
