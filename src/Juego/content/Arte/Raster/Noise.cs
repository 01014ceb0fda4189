/*
 * Produces repeatable value noise without stored state: Hash turns a lattice point and seed into a
 * number, Value blends the hashes of the four corners around a position, and Fbm sums several
 * Value layers. Equal arguments give equal results, so calls may come in any order. With a
 * positive period the corner indices are wrapped before hashing, which makes opposite tile edges
 * meet.
 */
using System.Runtime.CompilerServices;

namespace Juego.Content.Arte;

/// <summary>Value noise on an integer lattice, optionally periodic so textures tile without seams.</summary>
internal static class Noise
{
    /// <summary>Smooth noise 0..1 at (x, y); with period &gt; 0 the lattice repeats every period cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, uint seed, int period = 0)
    {
        var fx0 = MathF.Floor(x);
        var fy0 = MathF.Floor(y);
        var x0 = (int)fx0;
        var y0 = (int)fy0;
        var fx = x - fx0;
        var fy = y - fy0;
        // The weight has zero slope at 0 and 1, so no crease shows at cell borders; fx = 0.25
        // gives 0.15625.
        var sx = fx * fx * (3 - (2 * fx));
        var sy = fy * fy * (3 - (2 * fy));
        int x1 = x0 + 1, y1 = y0 + 1;
        if (period > 0)
        {
            // For a power of two the bit mask also wraps negatives correctly: -1 & 7 is 7.
            if ((period & (period - 1)) == 0)
            {
                var m = period - 1;
                x0 &= m;
                y0 &= m;
                x1 &= m;
                y1 &= m;
            }
            else
            {
                x0 = Wrap(x0, period);
                y0 = Wrap(y0, period);
                x1 = Wrap(x1, period);
                y1 = Wrap(y1, period);
            }
        }

        var a = Hash(x0, y0, seed);
        var b = Hash(x1, y0, seed);
        var c = Hash(x0, y1, seed);
        var d = Hash(x1, y1, seed);
        var top = a + ((b - a) * sx);
        var bottom = c + ((d - c) * sx);
        return top + ((bottom - top) * sy);
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> layers, 0..1; each octave doubles the frequency (and the period).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, uint seed, int octaves, int period = 0, float gain = 0.5f)
    {
        var sum = 0f;
        var amp = 0.5f;
        var norm = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x, y, seed + (uint)(o * 7919), period) * amp;
            norm += amp;
            amp *= gain;
            x *= 2;
            y *= 2;
            // Doubling the period along with the coordinates keeps every octave repeating over the
            // same input distance.
            if (period > 0)
            {
                period *= 2;
            }
        }

        // Dividing by the summed weights keeps 0..1 for any non-negative gain; octaves must be at
        // least 1, since 0 / 0 is NaN.
        return sum / norm;
    }

    /// <summary>A stable pseudo-random 0..1 for a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash(int x, int y, uint seed)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        // 24 bits fit a float exactly, so the result stays below 1.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>
    /// The remainder takes the sign of v, hence the second step: -1 with period 6 gives -1, then 5.
    /// </summary>
    private static int Wrap(int v, int period) => ((v % period) + period) % period;
}
