/*
 * Computes fill colours point by point: callers obtain a Paint from a factory and ask it for the
 * colour at a position. Linear and radial paints reduce the position to one number, 0 at the start
 * or centre and 1 at the end or rim, and pass it to a Gradient, which interpolates and clamps.
 * Solid paints ignore the position, and function paints hand it to the supplied delegate.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Juego.Content.Arte;

/// <summary>A colour ramp: stops at positions 0..1, linear between them, clamped outside.</summary>
internal sealed class Gradient
{
    private readonly (float T, Rgba C)[] _stops;

    public Gradient(params (float T, Rgba C)[] stops)
    {
        // At relies on ascending, non-empty stops. The sort is stable, so two stops at the same
        // position keep their argument order and form a hard colour step.
        _stops = stops.Length == 0 ? [(0f, Rgba.White)] : [.. stops.OrderBy(s => s.T)];
    }

    public static Gradient Of(params Rgba[] colours)
    {
        var stops = new (float, Rgba)[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            // Spaces colours evenly, three landing at 0, 0.5 and 1; a lone colour gets 0 to avoid
            // dividing by zero.
            stops[i] = (colours.Length == 1 ? 0 : i / (float)(colours.Length - 1), colours[i]);
        }

        return new Gradient(stops);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float t)
    {
        if (t <= _stops[0].T)
        {
            return _stops[0].C;
        }

        for (var i = 1; i < _stops.Length; i++)
        {
            // Earlier stops were all below t, so the first one at or above it closes the segment.
            // With stops 0, 0.5 and 1, t = 0.75 stops at i = 2 and mixes halfway.
            if (t <= _stops[i].T)
            {
                var (t0, c0) = _stops[i - 1];
                var (t1, c1) = _stops[i];
                return c0.Lerp(c1, (t - t0) / MathF.Max(1e-6f, t1 - t0));
            }
        }

        return _stops[^1].C;
    }
}

/// <summary>What fills a mask: a colour for every point of the art's unit space.</summary>
internal abstract class Paint
{
    public abstract Rgba At(Vector2 p);

    /// <summary>
    /// Lets a plain colour be passed wherever a Paint is expected.
    /// </summary>
    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    public static Paint Solid(Rgba colour) => new SolidPaint(colour);

    /// <summary>From colour a at point from to colour b at point to.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Rgba a, Rgba b) => new LinearPaint(from, to, Gradient.Of(a, b));

    public static Paint Linear(Vector2 from, Vector2 to, Gradient ramp) => new LinearPaint(from, to, ramp);

    /// <summary>Top-to-bottom ramp between two heights (unit space, y up).</summary>
    public static Paint Vertical(float yTop, float yBottom, Rgba top, Rgba bottom) =>
        new LinearPaint(new Vector2(0, yTop), new Vector2(0, yBottom), Gradient.Of(top, bottom));

    public static Paint Radial(Vector2 centre, float radius, Gradient ramp) => new RadialPaint(centre, radius, radius, ramp);

    public static Paint Radial(Vector2 centre, float radius, Rgba inner, Rgba outer) =>
        new RadialPaint(centre, radius, radius, Gradient.Of(inner, outer));

    public static Paint RadialElliptic(Vector2 centre, float rx, float ry, Gradient ramp) => new RadialPaint(centre, rx, ry, ramp);

    public static Paint Of(Func<Vector2, Rgba> function) => new FunctionPaint(function);

    private sealed class SolidPaint(Rgba colour) : Paint
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Rgba At(Vector2 p) => colour;
    }

    private sealed class LinearPaint(Vector2 from, Vector2 to, Gradient ramp) : Paint
    {
        /// <summary>
        /// Dividing by the squared length makes the dot product in At run from 0 at from to 1 at
        /// to: for (0, 0) to (0, 2), a point at height 1 gives 0.5. If both ends coincide, the
        /// vector is zero and every point gets position 0.
        /// </summary>
        private readonly Vector2 _d = (to - from) / MathF.Max(1e-9f, (to - from).LengthSquared());

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Rgba At(Vector2 p) => ramp.At(Vector2.Dot(p - from, _d));
    }

    private sealed class RadialPaint(Vector2 centre, float rx, float ry, Gradient ramp) : Paint
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Rgba At(Vector2 p)
        {
            // Scaling each axis by its own radius turns the ellipse into a unit circle, so the
            // length is 1 on the rim; with rx = 2, a point 1 to the right gives 0.5. The lower
            // limit avoids division by a zero radius.
            var d = (p - centre) / new Vector2(MathF.Max(rx, 1e-6f), MathF.Max(ry, 1e-6f));
            return ramp.At(d.Length());
        }
    }

    private sealed class FunctionPaint(Func<Vector2, Rgba> function) : Paint
    {
        /// <summary>
        /// Runs the delegate on every call; no result is cached.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Rgba At(Vector2 p) => function(p);
    }
}
