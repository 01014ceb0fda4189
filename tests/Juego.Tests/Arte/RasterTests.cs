/*
 * Checks the rasteriser by arithmetic instead of stored pictures: shapes are drawn into a coverage
 * mask and the sum of its cells is compared with an area worked out by hand. The other tests use
 * the same masks for symmetry and blur, and sample the noise functions directly for range and
 * repetition.
 */
using System.Numerics;
using Juego.Content.Arte;
using Xunit;

namespace Juego.Tests.Arte;

public sealed class RasterTests
{
    [Theory]
    [InlineData(2f, 2f, 6f, 5f, 12f)] // whole pixels
    [InlineData(2.5f, 2f, 6f, 5f, 10.5f)] // a half-covered column
    [InlineData(-3f, -3f, 4f, 4f, 16f)] // clipped at the top left
    [InlineData(6f, 6f, 20f, 20f, 4f)] // clipped at the bottom right
    public void Rectangles_cover_their_exact_area(float x0, float y0, float x1, float y1, float expectedArea)
    {
        // The area is what remains inside the 8 by 8 mask: 2.5 to 6 by 2 to 5 gives 3.5 * 3 =
        // 10.5, and -3 to 4 both ways keeps 4 * 4 = 16.
        var m = new Mask(8, 8, Frame.Pixels).Add(Shapes.Rect(x0, y0, x1, y1));
        Assert.Equal(expectedArea, m.A.Sum(), 3);
        Assert.All(m.A, a => Assert.InRange(a, 0f, 1f));
    }

    [Fact]
    public void Overlapping_and_touching_shapes_merge_without_seams_and_holes_cut()
    {
        var frame = Frame.Pixels;
        var halves = new Mask(16, 16, frame).Add(Shapes.Rect(2, 2, 8.5f, 12), Shapes.Rect(8.5f, 2, 14, 12), Shapes.Rect(5, 5, 10, 10));
        Assert.Equal(120f, halves.A.Sum(), 3);
        // This pixel is split at x = 8.5 between the first two rectangles and also lies under the
        // third, so double counting or a seam would show here.
        Assert.Equal(1f, halves.A[(6 * 16) + 8], 4);
        var ring = new Mask(16, 16, frame).Add(Shapes.Rect(0, 0, 16, 16)).Cut(Shapes.Rect(4, 4, 12, 12));
        Assert.Equal(256f - 64f, ring.A.Sum(), 3);
    }

    [Fact]
    public void A_circle_covers_pi_r_squared_whichever_way_it_winds()
    {
        // A scale of 20 turns radius 1 into 20 pixels, hence the area of pi * 400. The 256
        // straight sides lose about 0.13 of it.
        var frame = new Frame(32, 32, 20);
        var circle = Shapes.Circle(0, 0, 1, 256);
        var reversed = circle.Reverse().ToArray();
        var a = new Mask(64, 64, frame).Add(circle).A.Sum();
        var b = new Mask(64, 64, frame).Add(reversed).A.Sum();
        Assert.InRange(a, (MathF.PI * 400) - 0.5f, (MathF.PI * 400) + 0.1f); // a 256-gon is a hair smaller than the circle
        Assert.Equal(a, b, 3);
    }

    [Fact]
    public void Symmetric_outlines_mirror_their_right_half()
    {
        var m = new Mask(40, 40, new Frame(20, 20, 18)).Add(Shapes.Sym(0, 0.9f, 0.7f, -0.2f, 0.3f, -0.8f, 0, -0.6f));
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 20; x++)
            {
                Assert.Equal(m.A[(y * 40) + x], m.A[(y * 40) + 39 - x], 3);
            }
        }
    }

    [Fact]
    public void Periodic_noise_repeats_and_stays_in_range()
    {
        for (var i = 0; i < 200; i++)
        {
            var x = i * 0.173f;
            var y = i * 0.291f;
            var v = Noise.Fbm(x, y, 7, 4, 4);
            Assert.InRange(v, 0f, 1f);
            // The shifts are whole multiples of the period, 4 here and 6 below, one of them
            // negative. The tolerance absorbs float rounding in the shifted coordinates.
            Assert.Equal(v, Noise.Fbm(x + 4, y - 8, 7, 4, 4), 3);
            Assert.Equal(Noise.Value(x, y, 3, 6), Noise.Value(x + 6, y + 12, 3, 6), 4);
        }
    }

    [Fact]
    public void Blur_keeps_the_total_and_spreads_it()
    {
        var m = new Mask(32, 32, Frame.Pixels).Add(Shapes.Rect(12, 12, 20, 20));
        var soft = m.Blurred(4);
        Assert.Equal(m.A.Sum(), soft.A.Sum(), 1);
        // Column 8 lies four pixels outside the square and must gain something; column 16 lies
        // inside it and must lose something.
        Assert.True(soft.A[(16 * 32) + 8] > 0 && soft.A[(16 * 32) + 16] < 1);
    }
}
