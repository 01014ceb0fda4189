using System.Runtime.CompilerServices;

namespace Juego.Content.Sonido;

/// <summary>The raw tones both generators are built from.</summary>
public enum Waveform
{
    Square,
    Saw,
    Sine,
    Triangle,
    /// <summary>Sample-and-hold noise: 32 random levels per period, so its "pitch" sets how rough it is.</summary>
    Noise,
}

/// <summary>
/// A phase-accumulating oscillator. Square and saw edges are smoothed with PolyBLEP so high notes do
/// not alias into hiss; noise is rerolled once per period, which makes low "frequencies" rumble and
/// high ones hiss, the way classic chip sounds do.
/// </summary>
internal sealed class Oscillator
{
    private const int NoiseSteps = 32;
    private readonly float[] _noise = new float[NoiseSteps];
    private readonly SoundRandom _random;
    private double _phase;

    public Oscillator(SoundRandom random)
    {
        _random = random;
        RerollNoise();
    }

    /// <summary>Restarts the waveform at phase 0 (a retrigger).</summary>
    public void Reset() => _phase = 0;

    /// <summary>Next sample in -1..1 at <paramref name="frequencyHz"/>; <paramref name="duty"/> is the square's high share.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(Waveform wave, double frequencyHz, int sampleRate, float duty)
    {
        double step = Math.Clamp(frequencyHz / sampleRate, 1e-6, 0.45);
        double t = _phase;
        float value;
        switch (wave)
        {
            case Waveform.Square:
                double high = Math.Clamp(duty, 0.02, 0.98);
                value = t < high ? 1f : -1f;
                value += PolyBlep(t, step);
                double fall = t - high;
                value -= PolyBlep(fall < 0 ? fall + 1.0 : fall, step);
                break;
            case Waveform.Saw:
                value = (float)(2.0 * t - 1.0) - PolyBlep(t, step);
                break;
            case Waveform.Sine:
                value = MathF.Sin((float)(t * 2.0 * Math.PI));
                break;
            case Waveform.Triangle:
                value = 1f - 4f * MathF.Abs((float)t - 0.5f);
                break;
            default:
                value = _noise[Math.Min((int)(t * NoiseSteps), NoiseSteps - 1)];
                break;
        }

        _phase += step;
        if (_phase >= 1.0)
        {
            _phase -= 1.0;
            if (wave == Waveform.Noise)
            {
                RerollNoise();
            }
        }

        return value;
    }

    private void RerollNoise()
    {
        for (int i = 0; i < NoiseSteps; i++)
        {
            _noise[i] = _random.NextSigned();
        }
    }

    /// <summary>The band-limited step correction around a discontinuity at phase 0.</summary>
    private static float PolyBlep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return (float)(t + t - t * t - 1.0);
        }

        if (t > 1.0 - step)
        {
            t = (t - 1.0) / step;
            return (float)(t * t + t + t + 1.0);
        }

        return 0f;
    }
}
