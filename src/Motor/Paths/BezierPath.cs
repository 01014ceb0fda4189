using System.Numerics;
using System.Text.Json;

namespace Motor;

/// <summary>What a path does with a distance beyond its end (or before its start).</summary>
public enum EndOfPathInstruction
{
    /// <summary>Starts over from the start: the distance wraps around the length.</summary>
    Loop,

    /// <summary>Runs back along the path to the start and out again (ping-pong).</summary>
    Reverse,

    /// <summary>Stays at the end (and at the start for negative distances).</summary>
    Stop,
}

/// <summary>
/// A path of cubic Bezier segments, followed by distance. The control points run anchor, out-handle,
/// in-handle, anchor, ...; a closed path has one more segment from the last anchor back to the first.
/// When the path is built it is measured along a dense polyline and resampled into vertices evenly
/// spaced by distance, so a lookup at a distance is a constant-time interpolation and equal steps of
/// distance are equal steps along the curve. Immutable; safe to share between the ships that fly it.
/// </summary>
public sealed class BezierPath
{
    /// <summary>Distance between the stored vertices, in world units.</summary>
    public const float DefaultSpacing = 0.05f;

    /// <summary>The most vertices a path keeps; longer paths are sampled a little more coarsely.</summary>
    public const int MaxVertices = 100_000;

    /// <summary>Share of a neighbour's distance that an automatic handle reaches out (1/3 keeps straight runs evenly timed).</summary>
    private const float AutoHandleShare = 1f / 3f;

    private readonly Vector3[] _controls;
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _tangents;
    private readonly float _step;

    /// <summary>
    /// A path through explicit control points: anchor, out-handle, in-handle, anchor, ... An open
    /// path of n anchors has 3(n - 1) + 1 points; a closed one 3n (the last two are the handles of
    /// the segment back to the first anchor).
    /// </summary>
    /// <exception cref="ArgumentException">The count does not fit that layout or a point is not finite.</exception>
    public BezierPath(IReadOnlyList<Vector3> controlPoints, bool closed, float spacing = DefaultSpacing)
    {
        ArgumentNullException.ThrowIfNull(controlPoints);
        var problem = CheckControls(controlPoints, closed);
        if (problem is not null)
        {
            throw new ArgumentException(problem, nameof(controlPoints));
        }

        if (!(spacing > 0f) || !float.IsFinite(spacing))
        {
            throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "spacing must be a positive number");
        }

        IsClosed = closed;
        _controls = controlPoints.ToArray();
        (_vertices, _tangents, Length) = Sample(_controls, closed, spacing);
        _step = _vertices.Length > 1 ? Length / (_vertices.Length - 1) : 0f;
    }

    private BezierPath(BezierPath source)
    {
        IsClosed = source.IsClosed;
        Length = source.Length;
        _controls = source._controls;
        _vertices = source._vertices;
        _tangents = source._tangents;
        _step = source._step;
    }

    public bool IsClosed { get; }

    /// <summary>Length of the path in world units.</summary>
    public float Length { get; }

    public int AnchorCount => IsClosed ? _controls.Length / 3 : ((_controls.Length - 1) / 3) + 1;

    /// <summary>The control points, anchors at every third index.</summary>
    public IReadOnlyList<Vector3> ControlPoints => _controls;

    /// <summary>The evenly spaced vertices the lookups interpolate, from the start to the end.</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>The point at distance 0.</summary>
    public Vector3 StartPoint => _vertices[0];

    /// <summary>The point at distance <see cref="Length"/>.</summary>
    public Vector3 EndPoint => _vertices[^1];

    /// <summary>Another path object over the same measured points: nothing is sampled again (the points never change).</summary>
    internal BezierPath Copy() => new(this);

    /// <summary>A path through 2D anchors (z = 0) with smooth handles placed automatically.</summary>
    public static BezierPath FromAnchors(IReadOnlyList<Vector2> anchors, bool closed)
    {
        ArgumentNullException.ThrowIfNull(anchors);
        return FromAnchors(anchors.Select(a => new Vector3(a, 0f)).ToArray(), closed);
    }

    /// <summary>
    /// A path through <paramref name="anchors"/> (at least 2) with smooth handles placed
    /// automatically: each handle points along the bisector of the directions to the neighbouring
    /// anchors and reaches a third of the way to its neighbour, so evenly spaced anchors on a line
    /// give a straight, evenly timed path.
    /// </summary>
    public static BezierPath FromAnchors(IReadOnlyList<Vector3> anchors, bool closed)
    {
        ArgumentNullException.ThrowIfNull(anchors);
        if (anchors.Count < 2)
        {
            throw new ArgumentException($"a path needs at least 2 anchors, not {anchors.Count}", nameof(anchors));
        }

        return new BezierPath(AutoControls(anchors, closed), closed);
    }

    /// <summary>
    /// Reads a stored path: <c>{ "closed": false, "points": [[x, y], [x, y, z], ...] }</c> with anchors
    /// only (handles placed as by <see cref="FromAnchors(IReadOnlyList{Vector3}, bool)"/>), or with
    /// <c>"controls"</c> giving every control point (anchor, handle, handle, anchor, ...), which wins
    /// over <c>"points"</c>. Other members are ignored. Malformed text gives null and an error in the
    /// log that names <paramref name="nameForLog"/>.
    /// </summary>
    public static BezierPath? Parse(string json, string nameForLog)
    {
        string? problem;
        BezierPath? path = null;
        try
        {
            using var document = JsonDocument.Parse(json ?? "");
            problem = ReadPath(document.RootElement, ref path);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // A name or string the reader cannot decode (half of a surrogate pair).
            problem = "text that cannot be decoded: " + e.Message;
        }

        if (problem is not null)
        {
            Log.Error($"Path {nameForLog}: {problem}; the path is not used");
            return null;
        }

        return path;
    }

    /// <summary>
    /// The point at <paramref name="distance"/> along the path (0 is the start); see
    /// <see cref="EndOfPathInstruction"/> for distances outside [0, Length]. A distance that is not a
    /// finite number reads as 0, so a broken speed cannot throw inside a frame.
    /// </summary>
    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var (i, t) = Locate(distance, end);
        return t == 0f ? _vertices[i] : Vector3.Lerp(_vertices[i], _vertices[i + 1], t);
    }

    /// <summary>The point at the fraction <paramref name="t"/> of the path's length (0 the start, 1 the end).</summary>
    public Vector3 GetPointAtTime(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        GetPointAtDistance(t * Length, end);

    /// <summary>
    /// The unit tangent of the path at <paramref name="distance"/>, pointing from the start toward the
    /// end (also while a <see cref="EndOfPathInstruction.Reverse"/> run travels back); zero for a path of no length.
    /// </summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var (i, t) = Locate(distance, end);
        if (_vertices.Length == 1)
        {
            return _tangents[0];
        }

        var direction = MathX.Normalized(Vector3.Lerp(_tangents[i], _tangents[i + 1], t));
        // The tangents may cancel at a cusp; the chord between the vertices still points along the path.
        return direction != Vector3.Zero ? direction : MathX.Normalized(_vertices[i + 1] - _vertices[i]);
    }

    /// <summary>The rotation about z that turns local up (+y) along the path at <paramref name="distance"/>.</summary>
    public Quaternion GetRotation2DAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var direction = GetDirectionAtDistance(distance, end);
        return MathX.LookRotation2D(new Vector2(direction.X, direction.Y));
    }

    /// <summary>The vertex before <paramref name="distance"/> and the share of the way to the next.</summary>
    private (int Index, float T) Locate(float distance, EndOfPathInstruction end)
    {
        if (_vertices.Length == 1 || !float.IsFinite(distance))
        {
            return (0, 0f);
        }

        var d = end switch
        {
            EndOfPathInstruction.Loop => MathX.Repeat(distance, Length),
            EndOfPathInstruction.Reverse => MathX.PingPong(distance, Length),
            _ => MathX.Clamp(distance, 0f, Length),
        };

        var position = d / _step;
        var last = _vertices.Length - 2;
        var index = Math.Min((int)position, last);
        return (index, MathX.Clamp01(position - index));
    }

    // ---- building ----

    private static string? CheckControls(IReadOnlyList<Vector3> controls, bool closed)
    {
        var count = controls.Count;
        var fits = closed ? count >= 6 && count % 3 == 0 : count >= 4 && (count - 1) % 3 == 0;
        if (!fits)
        {
            return closed
                ? $"a closed path needs 3 control points per anchor and at least 2 anchors, not {count} points"
                : $"an open path needs 3n + 1 control points (n >= 1 segments), not {count}";
        }

        for (var i = 0; i < count; i++)
        {
            var p = controls[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                return $"control point {i} is not a finite number";
            }
        }

        return null;
    }

    private static Vector3[] AutoControls(IReadOnlyList<Vector3> anchors, bool closed)
    {
        var n = anchors.Count;
        var outHandles = new Vector3[n];
        var inHandles = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var p = anchors[i];
            var hasPrev = closed || i > 0;
            var hasNext = closed || i < n - 1;
            var prev = anchors[(i - 1 + n) % n];
            var next = anchors[(i + 1) % n];
            var toPrev = MathX.Normalized(prev - p);
            var toNext = MathX.Normalized(next - p);
            var axis = hasPrev && hasNext ? MathX.Normalized(toNext - toPrev) : Vector3.Zero;
            if (axis == Vector3.Zero)
            {
                // An end anchor, or a full turn back: the handles aim straight at the neighbours.
                axis = hasNext ? toNext : -toPrev;
            }

            outHandles[i] = p + (axis * (Vector3.Distance(p, next) * AutoHandleShare));
            inHandles[i] = p - (axis * (Vector3.Distance(p, prev) * AutoHandleShare));
        }

        if (!closed && n > 2)
        {
            // End anchors aim at the neighbour's handle, so the path leaves them along the curve.
            outHandles[0] = anchors[0] + (MathX.Normalized(inHandles[1] - anchors[0]) * (Vector3.Distance(anchors[0], anchors[1]) * AutoHandleShare));
            inHandles[n - 1] = anchors[n - 1] + (MathX.Normalized(outHandles[n - 2] - anchors[n - 1]) * (Vector3.Distance(anchors[n - 1], anchors[n - 2]) * AutoHandleShare));
        }

        var controls = new List<Vector3>((3 * n) + 1);
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            controls.Add(anchors[i]);
            controls.Add(outHandles[i]);
            controls.Add(inHandles[(i + 1) % n]);
        }

        if (!closed)
        {
            controls.Add(anchors[n - 1]);
        }

        return controls.ToArray();
    }

    private static (Vector3[] Vertices, Vector3[] Tangents, float Length) Sample(Vector3[] controls, bool closed, float spacing)
    {
        var segments = closed ? controls.Length / 3 : (controls.Length - 1) / 3;

        // A dense polyline, fine enough that its chords follow the curve well within the spacing (counted first, so
        // the list is made once at its size).
        var denseCount = 1;
        for (var s = 0; s < segments; s++)
        {
            denseCount += DenseSteps(controls, s, spacing);
        }

        var dense = new List<(Vector3 Point, float Distance, int Segment, float T)>(denseCount);
        var total = 0f;
        dense.Add((controls[0], 0f, 0, 0f));
        for (var s = 0; s < segments; s++)
        {
            var (p0, p1, p2, p3) = SegmentPoints(controls, s);
            var steps = DenseSteps(controls, s, spacing);
            var previous = p0;
            for (var k = 1; k <= steps; k++)
            {
                var t = k / (float)steps;
                var point = Bezier(p0, p1, p2, p3, t);
                total += Vector3.Distance(previous, point);
                dense.Add((point, total, s, t));
                previous = point;
            }
        }

        if (total <= 0f)
        {
            return ([controls[0]], [Vector3.Zero], 0f);
        }

        var count = (int)Math.Clamp(MathF.Ceiling(total / spacing), 1f, MaxVertices - 1) + 1;
        var step = total / (count - 1);
        var vertices = new Vector3[count];
        var tangents = new Vector3[count];
        var j = 0;
        for (var v = 0; v < count; v++)
        {
            var target = v == count - 1 ? total : v * step;
            while (j < dense.Count - 2 && dense[j + 1].Distance < target)
            {
                j++;
            }

            var a = dense[j];
            var b = dense[j + 1];
            var span = b.Distance - a.Distance;
            var share = span > 0f ? MathX.Clamp01((target - a.Distance) / span) : 0f;
            vertices[v] = Vector3.Lerp(a.Point, b.Point, share);

            // Tangent from the curve itself, at the parameter between the two dense samples.
            var segment = b.Segment;
            var t0 = a.Segment == segment ? a.T : 0f;
            var (p0, p1, p2, p3) = SegmentPoints(controls, segment);
            var tangent = MathX.Normalized(BezierDerivative(p0, p1, p2, p3, t0 + ((b.T - t0) * share)));
            tangents[v] = tangent != Vector3.Zero ? tangent : MathX.Normalized(b.Point - a.Point);
        }

        return (vertices, tangents, total);
    }

    private static int DenseSteps(Vector3[] controls, int segment, float spacing)
    {
        var (p0, p1, p2, p3) = SegmentPoints(controls, segment);
        var polygon = Vector3.Distance(p0, p1) + Vector3.Distance(p1, p2) + Vector3.Distance(p2, p3);
        return (int)Math.Clamp(MathF.Ceiling(polygon / (spacing * 0.25f)), 8f, 20_000f);
    }

    private static (Vector3, Vector3, Vector3, Vector3) SegmentPoints(Vector3[] controls, int segment)
    {
        var i = segment * 3;
        return (controls[i], controls[i + 1], controls[i + 2], controls[(i + 3) % controls.Length]);
    }

    private static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    private static Vector3 BezierDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        return (3f * u * u * (p1 - p0)) + (6f * u * t * (p2 - p1)) + (3f * t * t * (p3 - p2));
    }

    // ---- reading ----

    private static string? ReadPath(JsonElement root, ref BezierPath? path)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }

        var closed = false;
        if (root.TryGetProperty("closed", out var closedJson))
        {
            if (closedJson.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                return "\"closed\" is not true or false";
            }

            closed = closedJson.GetBoolean();
        }

        var useControls = root.TryGetProperty("controls", out var pointsJson);
        if (!useControls && !root.TryGetProperty("points", out pointsJson))
        {
            return "there is neither \"points\" nor \"controls\"";
        }

        var member = useControls ? "controls" : "points";
        var problem = ReadPoints(pointsJson, member, out var points);
        if (problem is not null)
        {
            return problem;
        }

        if (useControls)
        {
            problem = CheckControls(points, closed);
            if (problem is not null)
            {
                return problem;
            }

            path = new BezierPath(points, closed);
        }
        else
        {
            if (points.Count < 2)
            {
                return $"a path needs at least 2 points, not {points.Count}";
            }

            path = FromAnchors(points, closed);
        }

        return path.Length > 0f ? null : "all its points are the same point";
    }

    private static string? ReadPoints(JsonElement json, string member, out List<Vector3> points)
    {
        points = new List<Vector3>();
        if (json.ValueKind != JsonValueKind.Array)
        {
            return $"\"{member}\" is not an array";
        }

        Span<float> xyz = stackalloc float[3];
        foreach (var item in json.EnumerateArray())
        {
            var index = points.Count;
            var length = item.ValueKind == JsonValueKind.Array ? item.GetArrayLength() : 0;
            if (length is not (2 or 3))
            {
                return $"{member}[{index}] is not an [x, y] or [x, y, z] array";
            }

            xyz.Clear();
            var k = 0;
            foreach (var number in item.EnumerateArray())
            {
                if (number.ValueKind != JsonValueKind.Number || !number.TryGetSingle(out xyz[k]) || !float.IsFinite(xyz[k]))
                {
                    return $"{member}[{index}] holds something that is not a finite number";
                }

                k++;
            }

            points.Add(new Vector3(xyz[0], xyz[1], xyz[2]));
        }

        return null;
    }
}
