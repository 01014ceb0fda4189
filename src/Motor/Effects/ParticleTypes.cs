using System.Numerics;

namespace Motor;

/// <summary>A number drawn between two bounds for each new particle (equal bounds: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>Both bounds moved by <paramref name="amount"/> (growing an effect's start size, say).</summary>
    public static FloatRange operator +(FloatRange range, float amount) => new(range.Min + amount, range.Max + amount);

    /// <summary>Both bounds multiplied by <paramref name="factor"/>.</summary>
    public static FloatRange operator *(FloatRange range, float factor) => new(range.Min * factor, range.Max * factor);

    public bool IsConstant => Min == Max;

    /// <summary>The value a fraction <paramref name="t"/> of the way from Min to Max.</summary>
    public float At(float t) => Min + ((Max - Min) * t);
}

/// <summary>A colour drawn between two colours (a blend at a random point) for each new particle.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color At(float t) => Color.Lerp(A, B, t);
}

/// <summary>A two-colour gradient over a particle's life (0: born, 1: dies).</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each cycle, repeated
/// <see cref="Cycles"/> times <see cref="Interval"/> seconds apart.
/// </summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.01f)
{
    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }
}

/// <summary>Where new particles start and which way they go (in the object's own x-y plane).</summary>
public enum ParticleShape
{
    /// <summary>At the centre, in any direction.</summary>
    Point,

    /// <summary>Anywhere on a disk of <see cref="ParticleSystem.Radius"/> (or on its rim), moving outwards.</summary>
    Circle,

    /// <summary>
    /// From a base line <see cref="ParticleSystem.Radius"/> to each side of the centre across the object's x axis,
    /// moving along its up (+y) axis, fanned out up to <see cref="ParticleSystem.Angle"/> degrees towards the edges.
    /// </summary>
    Cone,
}

/// <summary>Whether live particles move with their object (local) or stay where they were emitted (world).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}

/// <summary>What a particle system does to its object once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivate the object.</summary>
    Disable,

    /// <summary>Destroy the object (at the end of the frame).</summary>
    Destroy,

    /// <summary>Send the message "OnParticleSystemStopped" to the object.</summary>
    Callback,
}

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Degrees about z.</summary>
    public float Rotation;

    /// <summary>Degrees per second about z.</summary>
    public float AngularVelocity;

    public float StartSize;

    /// <summary>The size now (start size times the size-over-life curve), in world units.</summary>
    public float Size;

    public Color StartColor;

    /// <summary>The colour now (start colour times the colour-over-life gradient and the system's tint).</summary>
    public Color Color;

    /// <summary>Seconds lived.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>A small, fast generator (xorshift32) owned by each particle system, so effects repeat for a seed
/// and never disturb the game's own random sequence.</summary>
internal struct EffectRandom
{
    private uint _state;

    public EffectRandom(uint seed) => _state = Scramble(seed);

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [-1, 1).</summary>
    public float NextSigned() => (Next01() * 2f) - 1f;

    public int RangeInclusive(int min, int max) => max <= min ? min : min + (int)(NextUInt() % (uint)(max - min + 1));

    public float Pick(FloatRange range) => range.IsConstant ? range.Min : range.At(Next01());

    public Color Pick(ColorRange range) => range.A == range.B ? range.A : range.At(Next01());

    private static uint Scramble(uint seed)
    {
        // A fixed mix so nearby seeds start far apart; xorshift must never hold 0.
        var z = seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 0x6D2B79F5u : z;
    }
}
