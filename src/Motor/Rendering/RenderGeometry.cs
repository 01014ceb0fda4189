using System.Numerics;

namespace Motor;

/// <summary>A rectangle in viewport units (0..1 across the screen, y up from the bottom edge).</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole screen.</summary>
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    public float XMax => X + Width;

    public float YMax => Y + Height;
}

/// <summary>
/// An axis-aligned box in world space (what a renderer covers). Drawing is flat, so only x and y decide
/// whether a camera sees it; z is carried along for sorting and for the game's own use.
/// </summary>
public readonly record struct RenderBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>A box of no size at a point.</summary>
    public static RenderBounds AtPoint(Vector3 point) => new(point, point);

    /// <summary>Whether the two boxes overlap in x and y (touching edges count).</summary>
    public bool Intersects2D(in RenderBounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    /// <summary>The smallest box holding this one and <paramref name="point"/>.</summary>
    public RenderBounds Encapsulate(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>The same box grown by <paramref name="amount"/> on every side in x and y.</summary>
    public RenderBounds Expand2D(float amount) =>
        new(Min - new Vector3(amount, amount, 0f), Max + new Vector3(amount, amount, 0f));

    /// <summary>The box around a local rectangle after it is placed by <paramref name="localToWorld"/>.</summary>
    public static RenderBounds FromLocalRect(Vector2 min, Vector2 max, in Matrix4x4 localToWorld)
    {
        var a = Vector3.Transform(new Vector3(min.X, min.Y, 0f), localToWorld);
        var b = Vector3.Transform(new Vector3(max.X, min.Y, 0f), localToWorld);
        var c = Vector3.Transform(new Vector3(max.X, max.Y, 0f), localToWorld);
        var d = Vector3.Transform(new Vector3(min.X, max.Y, 0f), localToWorld);
        return FromCorners(a, b, c, d);
    }

    /// <summary>
    /// The corners of a local rectangle turned and scaled by <paramref name="localToWorld"/> but not yet moved by its
    /// translation. Adding the translation to each gives, to the bit, the corners <see cref="FromLocalRect"/> places
    /// (a matrix places a point by adding its translation last, and adding -0 changes nothing), so an object that
    /// only moves keeps its turned corners and its box costs four additions.
    /// </summary>
    internal static TurnedRect Turn(Vector2 min, Vector2 max, in Matrix4x4 localToWorld)
    {
        var axes = localToWorld;
        axes.M41 = -0f;
        axes.M42 = -0f;
        axes.M43 = -0f;
        return new TurnedRect(
            Vector3.Transform(new Vector3(min.X, min.Y, 0f), axes),
            Vector3.Transform(new Vector3(max.X, min.Y, 0f), axes),
            Vector3.Transform(new Vector3(max.X, max.Y, 0f), axes),
            Vector3.Transform(new Vector3(min.X, max.Y, 0f), axes));
    }

    /// <summary>The box <see cref="FromLocalRect"/> gives, from corners made by <see cref="Turn"/> and the matrix's translation.</summary>
    internal static RenderBounds FromTurned(in TurnedRect r, Vector3 translation) =>
        FromCorners(r.A + translation, r.B + translation, r.C + translation, r.D + translation);

    private static RenderBounds FromCorners(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        new(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
}

/// <summary>The four corners of a local rectangle after a turn and scale, before the move (see <see cref="RenderBounds.Turn"/>).</summary>
internal readonly record struct TurnedRect(Vector3 A, Vector3 B, Vector3 C, Vector3 D);

/// <summary>A component whose colour an animation or a colour cycler may drive (sprites, lights, UI graphics).</summary>
public interface IColored
{
    Color Color { get; set; }
}
