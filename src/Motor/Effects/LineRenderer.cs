using System.Numerics;

namespace Motor;

/// <summary>How a line's texture is laid along it.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole length.</summary>
    Stretch,

    /// <summary>Repeated every world unit (times <see cref="LineRenderer.TextureScale"/>).</summary>
    Tile,
}

/// <summary>
/// A strip through a list of points (beams, rays, laser sides). Points are world positions, or positions in the
/// object's own space when <see cref="UseWorldSpace"/> is off (they then move, turn and scale with it).
/// A new line has two points, (0, 0, 0) and (0, 0, 1), as the old engine's had.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = [Vector3.Zero, Vector3.UnitZ];
    private int _count = 2;

    /// <summary>Points are world positions (true, the default) or local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Join the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Multiplies both widths.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>The texture drawn along the line, by sprite name (null: a plain strip).</summary>
    public string? TextureName { get; set; }

    public LineTextureMode TextureMode { get; set; }

    /// <summary>How many times the texture repeats along (x) and across (y) the line; (1, 1) by default.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>How many points the line has. Growing it adds points at the origin; shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            var n = Math.Max(0, value);
            if (n > _points.Length)
            {
                Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
            }

            if (n > _count)
            {
                Array.Clear(_points, _count, n - _count);
            }

            _count = n;
        }
    }

    /// <summary>Sets point <paramref name="index"/>; an index outside 0..PositionCount-1 is logged and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            Log.Warning($"{this}: point {index} does not exist (the line has {_count}).");
            return;
        }

        _points[index] = position;
    }

    /// <summary>Point <paramref name="index"/> as stored (world or local, see <see cref="UseWorldSpace"/>).</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : Vector3.Zero;

    /// <summary>Replaces every point (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    /// <summary>The stored points (world or local).</summary>
    public ReadOnlySpan<Vector3> Positions => _points.AsSpan(0, _count);

    /// <summary>Point <paramref name="index"/> in world space (what the backend draws).</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>The width at a fraction 0..1 of the way along the line.</summary>
    public float WidthAt(float t) => (StartWidth + ((EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f))) * WidthMultiplier;

    /// <summary>The colour at a fraction 0..1 of the way along the line (the tint applied).</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t) * Tint;

    /// <summary>Total length in world units (the closing segment included when looped).</summary>
    public float WorldLength
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < _count; i++)
            {
                total += Vector3.Distance(GetWorldPosition(i - 1), GetWorldPosition(i));
            }

            if (Loop && _count > 2)
            {
                total += Vector3.Distance(GetWorldPosition(_count - 1), GetWorldPosition(0));
            }

            return total;
        }
    }

    /// <summary>The world box around every point, grown by half the widest width.</summary>
    public override RenderBounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return RenderBounds.AtPoint(Transform.Position);
            }

            var b = RenderBounds.AtPoint(GetWorldPosition(0));
            for (var i = 1; i < _count; i++)
            {
                b = b.Encapsulate(GetWorldPosition(i));
            }

            return b.Expand2D(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * MathF.Abs(WidthMultiplier) * 0.5f);
        }
    }
}
