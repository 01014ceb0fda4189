using System.Numerics;
using Juego;
using Xunit;

namespace Juego.Tests.Paths;

/// <summary>
/// The spawn-point layout against the index lists of the level scripts: the lists were written to
/// draw shapes, so a layout rule that is wrong shows up as formations that fall apart.
/// </summary>
public class PuntosLayoutTests
{
    private const float Eps = 1e-4f;

    private static Vector2 P(int index)
    {
        var p = Puntos_Layout.Position(index);
        Assert.Equal(0f, p.Z);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2[] Points(int[] indices) => indices.Select(P).ToArray();

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Eps;

    [Theory]
    [InlineData(0, 14.4f, 8f)] // coarse lattice: top-right corner
    [InlineData(10, 14.4f, -8f)] // bottom-right
    [InlineData(198, -14.4f, 8f)] // top-left
    [InlineData(208, -14.4f, -8f)] // bottom-left
    [InlineData(104, 0f, 0f)] // centre
    [InlineData(209, 14.4f, 7.4667f)] // fine lattice: first point, top of the right edge
    [InlineData(216, 14.4f, 0f)] // its middle row is the midline
    [InlineData(223, 14.4f, -7.4667f)]
    [InlineData(388, -3.2f, -7.4667f)] // last point: twelfth column, bottom row
    public void Corners_and_centres_sit_where_the_play_area_has_them(int index, float x, float y)
    {
        Assert.Equal(389, Puntos_Layout.Count);
        var p = P(index);
        Assert.True(Near(p.X, x) && Near(p.Y, y), $"point {index} is at {p}, not ({x}, {y})");
    }

    [Fact]
    public void Neighbours_are_evenly_spaced_and_every_point_is_inside_the_play_area()
    {
        for (var i = 0; i < Puntos_Layout.Count; i++)
        {
            var p = P(i);
            Assert.InRange(p.X, -14.4f - Eps, 14.4f + Eps);
            Assert.InRange(p.Y, -8f - Eps, 8f + Eps);
        }

        // Down a column, then to the next column leftwards, in each lattice.
        Assert.Equal(new Vector2(0f, -1.6f), P(1) - P(0), new VectorComparer());
        Assert.Equal(new Vector2(-1.6f, 0f), P(11) - P(0), new VectorComparer());
        Assert.Equal(new Vector2(0f, -16f / 15f), P(210) - P(209), new VectorComparer());
        Assert.Equal(new Vector2(-1.6f, 0f), P(224) - P(209), new VectorComparer());

        Assert.Throws<ArgumentOutOfRangeException>(() => Puntos_Layout.Position(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Puntos_Layout.Position(Puntos_Layout.Count));
    }

    /// <summary>
    /// V formations: every point lies on a V (or two nested V's) that opens to the right at
    /// 45 degrees, so its tip is the point nearest the player, and the V is mirrored about its
    /// horizontal axis.
    /// </summary>
    [Theory]
    [InlineData("level 21, nine ships", 1, new[] { 48, 36, 38, 24, 28, 12, 18, 0, 8 })]
    [InlineData("the triangle of levels 2, 8 and 33", 2, new[] { 66, 78, 67, 90, 79, 102, 91, 114, 103, 115, 104, 105, 94, 95, 84, 85, 74, 75 })]
    public void Formation_lists_draw_vs_pointing_at_the_player(string formation, int strokes, int[] indices)
    {
        var points = Points(indices);
        var axis = (points.Min(p => p.Y) + points.Max(p => p.Y)) / 2f;
        Assert.True(IsMirrored(points, axis), $"{formation} is not mirrored about y = {axis}");
        var tips = points.Select(p => MathF.Round(p.X - MathF.Abs(p.Y - axis), 3)).Distinct().Count();
        Assert.Equal(strokes, tips);
    }

    [Fact]
    public void The_tutorial_mine_layer_stops_make_a_five_by_three_grid_with_two_extra_stops_at_each_end()
    {
        int[] stops = [210, 255, 188, 144, 100, 56, 12, 192, 148, 104, 60, 16, 196, 152, 108, 64, 20, 222, 267];
        var grid = Points(stops[2..^2]);
        float[] xs = [-12.8f, -6.4f, 0f, 6.4f, 12.8f];
        float[] ys = [6.4f, 0f, -6.4f];

        // Row by row, left to right, as the layer sweeps them.
        for (var i = 0; i < grid.Length; i++)
        {
            Assert.True(Near(grid[i].X, xs[i % 5]) && Near(grid[i].Y, ys[i / 5]), $"stop {stops[i + 2]} is at {grid[i]}");
        }

        // The extra stops lie on the grid's top and bottom lines, on the side the layer comes from.
        foreach (var (index, y) in new[] { (210, 6.4f), (255, 6.4f), (222, -6.4f), (267, -6.4f) })
        {
            Assert.True(Near(P(index).Y, y) && P(index).X > 6.4f, $"extra stop {index} is at {P(index)}");
        }
    }

    [Theory]
    [InlineData(239, 209, 242, 212)] // levels 1 and 26, the four mine layers
    [InlineData(253, 250, 220, 223)]
    [InlineData(284, 254, 257, 287)]
    [InlineData(298, 268, 265, 295)]
    public void Each_group_of_four_mine_layer_stops_is_a_square(int a, int b, int c, int d)
    {
        var points = Points([a, b, c, d]);
        var distances = (from i in Enumerable.Range(0, 4) from j in Enumerable.Range(i + 1, 3 - i) select Vector2.Distance(points[i], points[j]))
            .Order().ToArray();
        var side = distances[0];
        Assert.True(side > 1f);
        Assert.All(distances[..4], s => Assert.True(Near(s, side), $"sides {string.Join(", ", distances)}"));
        Assert.All(distances[4..], s => Assert.True(Near(s, side * MathF.Sqrt(2f)), $"diagonals {string.Join(", ", distances)}"));
    }

    /// <summary>Figures that mix both lattices or use the fine one are mirrored about the midline.</summary>
    [Theory]
    [InlineData("the 28-ship triangle routine", new[] { 284, 270, 256, 0, 11, 23, 13, 2, 258, 274, 290, 291, 276, 261, 5, 16, 27, 292, 278, 264, 8, 19, 31, 21, 10, 266, 282, 298 })]
    [InlineData("the 32-ship ring routine", new[] { 67, 56, 45, 79, 68, 46, 35, 91, 80, 36, 25, 103, 92, 26, 15, 104, 16, 105, 94, 28, 17, 95, 84, 40, 29, 85, 74, 52, 41, 75, 64, 53 })]
    [InlineData("level 23, staggered wall", new[] { 209, 239, 225, 241, 211, 227, 243, 213, 229, 245, 215, 231, 247, 217, 233, 249, 219, 235, 251, 221, 237, 253, 223 })]
    [InlineData("level 18, heavy-ship wedge", new[] { 288, 276, 294 })]
    [InlineData("levels 1 and 26, all sixteen turrets", new[] { 239, 209, 242, 212, 253, 250, 220, 223, 284, 254, 257, 287, 298, 268, 265, 295 })]
    public void Figures_are_mirrored_about_the_midline(string figure, int[] indices)
    {
        var points = Points(indices);
        Assert.Equal(points.Length, points.Distinct(new VectorComparer()).Count());
        Assert.True(IsMirrored(points, 0f), $"{figure} is not mirrored about y = 0");
    }

    /// <summary>Ships that enter from an edge or a corner take points on that edge or in that corner.</summary>
    [Theory]
    [InlineData("right", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })] // level 12, from the right
    [InlineData("top", new[] { 11, 22, 33, 44, 55, 66, 77, 88, 99, 110, 121, 132, 143, 154, 165, 176, 187, 198 })] // from the top
    [InlineData("bottom", new[] { 197, 186, 175, 164, 153, 142, 131, 120, 109, 98, 87, 76, 65, 54, 43, 32, 21 })] // from the bottom
    [InlineData("left", new[] { 199, 200, 201, 202, 203, 204, 205, 206, 207, 208 })] // from the left
    [InlineData("top-left", new[] { 188 })] // level 10, missile ship from (-20, 10)
    [InlineData("top-right", new[] { 12 })] // from (20, 10)
    [InlineData("bottom-left", new[] { 196 })] // from (-20, -10)
    [InlineData("bottom-right", new[] { 20 })] // from (20, -10)
    public void Points_lie_on_the_side_their_ships_enter_from(string side, int[] indices)
    {
        foreach (var p in Points(indices))
        {
            var ok = side switch
            {
                "right" => Near(p.X, 14.4f),
                "left" => Near(p.X, -14.4f),
                "top" => Near(p.Y, 8f),
                "bottom" => Near(p.Y, -8f),
                _ => Math.Sign(p.X) == (side.EndsWith("right", StringComparison.Ordinal) ? 1 : -1)
                    && Math.Sign(p.Y) == (side.StartsWith("top", StringComparison.Ordinal) ? 1 : -1),
            };
            Assert.True(ok, $"{p} is not on the {side}");
        }
    }

    private static bool IsMirrored(Vector2[] points, float axis) =>
        points.All(p => points.Any(q => Near(q.X, p.X) && Near(q.Y, (2f * axis) - p.Y)));

    private sealed class VectorComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Near(a.X, b.X) && Near(a.Y, b.Y);

        public int GetHashCode(Vector2 v) => 0;
    }
}
