using System.Runtime.CompilerServices;

namespace Juego.Content.Sonido;

/// <summary>
/// A resonant two-pole low-pass (the trapezoidal state-variable form), stable for any cutoff, so a
/// sweep may move it every sample.
/// </summary>
internal struct ResonantLowPass
{
    private float _state1;
    private float _state2;

    /// <summary>Filters one sample; <paramref name="resonance"/> runs 0 (none) to 0.9 (a strong peak).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input, float cutoffHz, float resonance, int sampleRate)
    {
        float cutoff = Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * cutoff / sampleRate);
        float k = 2f - 2f * Math.Clamp(resonance, 0f, 0.9f);
        float a1 = 1f / (1f + g * (g + k));
        float a2 = g * a1;
        float a3 = g * a2;
        float v3 = input - _state2;
        float v1 = a1 * _state1 + a2 * v3;
        float v2 = _state2 + a2 * _state1 + a3 * v3;
        _state1 = 2f * v1 - _state1;
        _state2 = 2f * v2 - _state2;
        return v2;
    }
}

/// <summary>A one-pole high-pass; also the DC blocker.</summary>
internal struct OnePoleHighPass
{
    private float _lastInput;
    private float _lastOutput;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input, float cutoffHz, int sampleRate)
    {
        float rc = 1f / (2f * MathF.PI * Math.Max(cutoffHz, 1f));
        float dt = 1f / sampleRate;
        float a = rc / (rc + dt);
        _lastOutput = a * (_lastOutput + input - _lastInput);
        _lastInput = input;
        return _lastOutput;
    }
}
