namespace Juego.Content.Sonido;

/// <summary>
/// The generators' own random numbers (SplitMix64), seeded from a clip's name, so a clip comes out
/// bit-for-bit the same on every machine and every run. The engine's global generator is never
/// touched: generating a sound must not change the game's random sequence.
/// </summary>
internal sealed class SoundRandom
{
    private ulong _state;

    public SoundRandom(ulong seed)
    {
        _state = seed;
    }

    public SoundRandom(string name, string salt = "")
        : this(Hash(name) ^ Hash(salt) * 0x9E3779B97F4A7C15UL)
    {
    }

    /// <summary>64-bit FNV-1a over the UTF-16 code units: stable across runs, unlike string.GetHashCode.</summary>
    public static ulong Hash(string text)
    {
        ulong hash = 0xCBF29CE484222325UL;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 0x100000001B3UL;
        }

        return hash;
    }

    public ulong NextUInt64()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1): 0 included, 1 excluded.</summary>
    public float NextFloat() => (NextUInt64() >> 40) * (1f / (1 << 24));

    /// <summary>A float in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    /// <summary>A float in [min, max): min included, max excluded.</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public int RangeInclusive(int min, int max) => min + (int)(NextUInt64() % (ulong)(max - min + 1));

    /// <summary>True with probability <paramref name="chance"/>.</summary>
    public bool Chance(float chance) => NextFloat() < chance;

    public T Pick<T>(IReadOnlyList<T> items) => items[RangeInclusive(0, items.Count - 1)];
}
