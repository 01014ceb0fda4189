/*
 * Checks Bezier paths that are followed by distance or by time: their length, even spacing,
 * behaviour past the ends, closed curves, and loading from JSON. Paths come from anchors, from
 * explicit control points or from Parse, and are then compared with lines and circles whose
 * answers are known. Near and EvenlySpaced hold the shared comparisons. Bad data makes Parse log
 * an error and return null, while the same kind of mistake in code throws.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Motor.Tests.Paths;

public class BezierPathTests
{
    /// <summary>
    /// Lies on the X axis from 0 to 10, so the X of a point equals its distance along the path. The
    /// tests that share it only read it.
    /// </summary>
    private static readonly BezierPath Straight = BezierPath.FromAnchors(new[] { new Vector2(0f, 0f), new Vector2(10f, 0f) }, closed: false);

    /// <summary>
    /// Compares by distance rather than by component, so one tolerance covers the whole vector.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static void EvenlySpaced(BezierPath path)
    {
        var gaps = new List<float>();
        for (var i = 1; i < path.Vertices.Count; i++)
        {
            gaps.Add(Vector3.Distance(path.Vertices[i - 1], path.Vertices[i]));
        }

        // The average gap. A chord cuts corners on a curve and may fall a little short of it, but
        // can exceed it only by rounding, hence the lopsided range. The average itself may be
        // below DefaultSpacing, as a whole number of gaps has to fit the length.
        var step = path.Length / gaps.Count;
        Assert.All(gaps, g => Assert.InRange(g, step * 0.98f, step * 1.001f));
        Assert.InRange(step, BezierPath.DefaultSpacing * 0.9f, BezierPath.DefaultSpacing * 1.001f);
    }

    [Fact]
    public void A_straight_path_measures_its_length_and_is_timed_evenly()
    {
        Assert.Equal(10f, Straight.Length, 3);
        Near(Vector3.Zero, Straight.StartPoint);
        Near(new Vector3(10f, 0f, 0f), Straight.EndPoint);
        Near(new Vector3(2.5f, 0f, 0f), Straight.GetPointAtDistance(2.5f));
        Near(new Vector3(5f, 0f, 0f), Straight.GetPointAtTime(0.5f));
        Near(Vector3.UnitX, Straight.GetDirectionAtDistance(7.3f));
        EvenlySpaced(Straight);

        // Evenly spaced anchors on a line keep the path straight and evenly timed.
        var dotted = BezierPath.FromAnchors(new[] { new Vector3(0f, 0f, 1f), new Vector3(0f, 3f, 1f), new Vector3(0f, 6f, 1f) }, closed: false);
        Assert.Equal(6f, dotted.Length, 3);
        Near(new Vector3(0f, 4.5f, 1f), dotted.GetPointAtDistance(4.5f));
    }

    /// <summary>
    /// Distance, end instruction and expected X on the path of length 10. Loop takes the remainder:
    /// 27 gives 7, and 10 gives 0, not 10. Reverse goes there and back every 20: 33 leaves 13, and
    /// 20 − 13 = 7. Negative distances wrap or mirror in the same way. NaN and infinity give the
    /// start, even with Stop.
    /// </summary>
    public static readonly TheoryData<float, EndOfPathInstruction, float> Ends = new()
    {
        { 0f, EndOfPathInstruction.Loop, 0f },
        { 0f, EndOfPathInstruction.Stop, 0f },
        { 0f, EndOfPathInstruction.Reverse, 0f },
        { 10f, EndOfPathInstruction.Stop, 10f },
        { 10f, EndOfPathInstruction.Reverse, 10f },
        { 10f, EndOfPathInstruction.Loop, 0f },
        { 12f, EndOfPathInstruction.Stop, 10f },
        { 12f, EndOfPathInstruction.Loop, 2f },
        { 12f, EndOfPathInstruction.Reverse, 8f },
        { 27f, EndOfPathInstruction.Loop, 7f },
        { 27f, EndOfPathInstruction.Reverse, 7f },
        { 33f, EndOfPathInstruction.Reverse, 7f },
        { -2f, EndOfPathInstruction.Stop, 0f },
        { -2f, EndOfPathInstruction.Loop, 8f },
        { -2f, EndOfPathInstruction.Reverse, 2f },
        { float.NaN, EndOfPathInstruction.Loop, 0f },
        { float.PositiveInfinity, EndOfPathInstruction.Stop, 0f },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Distances_outside_the_path_follow_the_end_instruction(float distance, EndOfPathInstruction end, float expectedX)
    {
        Near(new Vector3(expectedX, 0f, 0f), Straight.GetPointAtDistance(distance, end));
        // The direction is that of the path itself, so it stays +X even where Reverse is on its
        // way back.
        Near(Vector3.UnitX, Straight.GetDirectionAtDistance(distance, end));
    }

    [Fact]
    public void A_closed_curve_passes_through_its_anchors_and_ends_where_it_starts()
    {
        var square = new[] { new Vector2(5f, 0f), new Vector2(0f, 5f), new Vector2(-5f, 0f), new Vector2(0f, -5f) };
        var ring = BezierPath.FromAnchors(square, closed: true);
        Assert.True(ring.IsClosed);
        Assert.Equal(4, ring.AnchorCount);
        EvenlySpaced(ring);
        Near(ring.StartPoint, ring.EndPoint);
        Near(ring.StartPoint, ring.GetPointAtDistance(ring.Length * 3f));

        foreach (var anchor in square)
        {
            // Vertices are samples along the curve and need not fall on an anchor, so the nearest
            // one only has to be within one spacing.
            var nearest = ring.Vertices.Min(v => Vector3.Distance(v, new Vector3(anchor, 0f)));
            Assert.True(nearest < BezierPath.DefaultSpacing, $"{anchor} is {nearest} from the path");
        }

        // Close to a circle of radius 5: its length, and tangents at right angles to the radius.
        Assert.InRange(ring.Length, 2f * MathF.PI * 5f * 0.97f, 2f * MathF.PI * 5f * 1.03f);
        for (var d = 0f; d < ring.Length; d += 1.7f)
        {
            var point = ring.GetPointAtDistance(d);
            var direction = ring.GetDirectionAtDistance(d);
            Assert.Equal(1f, direction.Length(), 3);
            // A tangent at right angles to the radius gives 0; 0.12 allows about 7 degrees, as the
            // curve only approximates a circle.
            Assert.InRange(Vector3.Dot(direction, Vector3.Normalize(point)), -0.12f, 0.12f);
            Assert.True(Vector3.Cross(point, direction).Z > 0f, "the ring runs counter-clockwise like its anchors");
        }

        // The 2D rotation turns +Y to the path's direction. The ring starts at (5, 0) and runs
        // counter-clockwise, so it heads along +Y there.
        Near(new Vector3(0f, 1f, 0f), Vector3.Transform(Vector3.UnitY, ring.GetRotation2DAtDistance(0f)), 2e-2f);
    }

    [Fact]
    public void A_stored_path_reads_anchors_or_explicit_controls()
    {
        var anchors = BezierPath.Parse("{ \"closed\": false, \"points\": [[0, 0], [0, 4, 2]], \"name\": \"ignored\" }", "Patrones/Patron 1")!;
        // A missing third coordinate counts as 0, so the line runs 4 in Y and 2 in Z: √(16 + 4).
        Assert.Equal(MathF.Sqrt(20f), anchors.Length, 3);
        Near(new Vector3(0f, 4f, 2f), anchors.EndPoint);

        // A cubic whose handles sit at its ends bunches up near them, yet is still followed at an even pace.
        var bunched = BezierPath.Parse("{ \"controls\": [[0,0],[0,0],[9,0],[9,0]], \"points\": [[5,5],[6,6]] }", "Patrones/Patron 2")!;
        Assert.Equal(9f, bunched.Length, 3);
        Near(new Vector3(4.5f, 0f, 0f), bunched.GetPointAtDistance(4.5f));
        EvenlySpaced(bunched);
        Assert.Equal(2, bunched.AnchorCount);

        // A closed path has three controls to a segment, so these six make two, the last one
        // returning to the first control.
        var loop = BezierPath.Parse("{ \"closed\": true, \"controls\": [[0,0],[1,1],[2,1],[3,0],[2,-1],[1,-1]] }", "Patrones/Patron 3")!;
        Assert.True(loop.IsClosed);
        Near(loop.StartPoint, loop.EndPoint);
    }

    /// <summary>
    /// Each row breaks one rule. Open controls must number 3n + 1 and closed ones 3n, so 3 and 4
    /// fail here; 1e40 does not fit a float; and points that all coincide give a path of no length.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[[0,0],[1,1]]")]
    [InlineData("{ \"closed\": false }")]
    [InlineData("{ \"points\": 5 }")]
    [InlineData("{ \"points\": [[0,0]] }")]
    [InlineData("{ \"points\": [[0,0],[1]] }")]
    [InlineData("{ \"points\": [[0,0],[1,2,3,4]] }")]
    [InlineData("{ \"points\": [[0,0],[1,\"a\"]] }")]
    [InlineData("{ \"points\": [[0,0],[1,1e40]] }")]
    [InlineData("{ \"closed\": 1, \"points\": [[0,0],[1,1]] }")]
    [InlineData("{ \"controls\": [[0,0],[1,0],[2,0]] }")]
    [InlineData("{ \"closed\": true, \"controls\": [[0,0],[1,0],[2,0],[3,0]] }")]
    [InlineData("{ \"points\": [[1,1],[1,1],[1,1]] }")]
    public void A_malformed_path_gives_null_and_an_error_naming_it(string json)
    {
        // Clears earlier messages, so the error found below has to come from this case.
        Log.ClearRecent();
        Assert.Null(BezierPath.Parse(json, "Patrones/Patron 22"));
        Assert.True(Log.Contains(LogLevel.Error, "Path Patrones/Patron 22:"));
    }

    [Fact]
    public void Paths_built_in_code_check_their_points()
    {
        Assert.Throws<ArgumentException>(() => BezierPath.FromAnchors(new[] { Vector2.One }, closed: false));
        Assert.Throws<ArgumentException>(() => new BezierPath(new[] { Vector3.Zero, Vector3.One }, closed: false));
        Assert.Throws<ArgumentException>(() => new BezierPath(new[] { Vector3.Zero, Vector3.One, Vector3.One, new Vector3(float.NaN) }, closed: false));

        // A path of no length still answers: always its one point, and no direction.
        var dot = BezierPath.FromAnchors(new[] { Vector2.One, Vector2.One }, closed: false);
        Assert.Equal(0f, dot.Length);
        Near(new Vector3(1f, 1f, 0f), dot.GetPointAtDistance(5f, EndOfPathInstruction.Reverse));
        Assert.Equal(Vector3.Zero, dot.GetDirectionAtDistance(1f));
    }
}
