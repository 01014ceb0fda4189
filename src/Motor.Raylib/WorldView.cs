using System.Numerics;

namespace Motor.Raylib;

/// <summary>
/// World units to view pixels for one camera: the camera's orthographic size decides the scale (the view shows
/// 2 x size world units of height, so a unit is height / (2 x size) pixels), its position the centre, its z-rotation
/// the turn. View pixels have y down. A scene without a camera draws no world, as the engine it copies did.
/// </summary>
public readonly struct WorldView
{
    private readonly Vector2 _centre;
    private readonly Vector2 _screenCentre;
    private readonly float _cos;
    private readonly float _sin;
    private readonly Vector2 _rectMin;
    private readonly Vector2 _rectMax;

    public WorldView(Vector2 cameraPosition, float cameraZDegrees, float orthographicSize, float rectX, float rectYFromTop, float rectWidth, float rectHeight)
    {
        _centre = cameraPosition;
        PixelsPerUnit = rectHeight / (2f * MathF.Max(orthographicSize, 1e-5f));
        _screenCentre = new Vector2(rectX + (rectWidth / 2f), rectYFromTop + (rectHeight / 2f));
        _rectMin = new Vector2(rectX, rectYFromTop);
        _rectMax = new Vector2(rectX + rectWidth, rectYFromTop + rectHeight);
        var r = -cameraZDegrees * (MathF.PI / 180f);
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
    }

    /// <summary>View pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Degrees a world rotation turns by on screen (the camera's own turn taken off).</summary>
    public float CameraTurnRadians => MathF.Atan2(_sin, _cos);

    public Vector2 ToView(Vector2 world)
    {
        var d = world - _centre;
        var x = (d.X * _cos) - (d.Y * _sin);
        var y = (d.X * _sin) + (d.Y * _cos);
        return new Vector2(_screenCentre.X + (x * PixelsPerUnit), _screenCentre.Y - (y * PixelsPerUnit));
    }

    public Vector2 ToView(Vector3 world) => ToView(new Vector2(world.X, world.Y));

    /// <summary>The camera's rectangle in view pixels (y down).</summary>
    public Raylib_cs.Rectangle Bounds => new(_rectMin.X, _rectMin.Y, _rectMax.X - _rectMin.X, _rectMax.Y - _rectMin.Y);

    /// <summary>Whether the box around four view points meets the camera's rectangle (what lies wholly outside is not drawn).</summary>
    public bool Overlaps(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X > _rectMin.X && min.X < _rectMax.X && max.Y > _rectMin.Y && min.Y < _rectMax.Y;
    }
}
