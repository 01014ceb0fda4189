using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// A small deterministic generator (SplitMix64). The art must come out identical on every run and every
/// machine, so nothing here depends on <see cref="System.Random"/>'s implementation or on string hash seeds.
/// </summary>
internal sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed;

    public Rng(string name) => _state = NameHash.Of(name);

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>0 (included) to 1 (excluded).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    /// <summary>From min (included) to max (excluded).</summary>
    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>A whole number from min (included) to max (excluded).</summary>
    public int Int(int minIncluded, int maxExcluded) =>
        maxExcluded <= minIncluded ? minIncluded : minIncluded + (int)(NextULong() % (ulong)(maxExcluded - minIncluded));

    public bool Chance(float probability) => Next() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];

    public Vector2 InDisc(float radius)
    {
        var a = Range(0, MathF.Tau);
        var r = radius * MathF.Sqrt(Next());
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }
}

/// <summary>A stable 64-bit hash of a name (FNV-1a over its UTF-16 code units, then mixed).</summary>
internal static class NameHash
{
    public static ulong Of(string? name)
    {
        var h = 14695981039346656037UL;
        foreach (var ch in name ?? string.Empty)
        {
            h ^= ch;
            h *= 1099511628211UL;
        }

        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        return h;
    }
}
