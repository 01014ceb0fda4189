using System.Numerics;
using System.Runtime.CompilerServices;

namespace Juego.Content.Arte;

/// <summary>Maps the art's unit space (y up) to pixel space (y down, pixel centres at +0.5).</summary>
internal readonly record struct Frame(float CenterX, float CenterY, float PixelsPerUnit)
{
    /// <summary>Unit coordinates equal pixel coordinates (y down): for textures laid out in pixels.</summary>
    public static Frame Pixels => new(0, 0, 0);

    public bool IsPixels => PixelsPerUnit == 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector2 ToPixel(Vector2 unit) =>
        IsPixels ? unit : new Vector2(CenterX + (unit.X * PixelsPerUnit), CenterY - (unit.Y * PixelsPerUnit));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector2 ToUnit(float px, float py) =>
        IsPixels ? new Vector2(px, py) : new Vector2((px - CenterX) / PixelsPerUnit, (CenterY - py) / PixelsPerUnit);

    /// <summary>A length in unit space measured in pixels.</summary>
    public float Px(float unitLength) => IsPixels ? unitLength : unitLength * PixelsPerUnit;
}
