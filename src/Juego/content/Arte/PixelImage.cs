using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// A generated picture: straight-alpha RGBA bytes, row 0 is the TOP row. The world size it is drawn
/// at is <see cref="Width"/> / <see cref="PixelsPerUnit"/> by <see cref="Height"/> / <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class PixelImage
{
    private float _pixelsPerUnit;

    public PixelImage(int width, int height, float pixelsPerUnit = 100f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
        PixelsPerUnit = pixelsPerUnit;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × Height × 4 bytes, R G B A per pixel, not premultiplied, top row first.</summary>
    public byte[] Rgba { get; }

    /// <summary>How many pixels make one world unit when the image is drawn unscaled (always above 0).</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _pixelsPerUnit = value;
        }
    }

    /// <summary>
    /// The point of the image that sits on the object's position, as fractions of the image size:
    /// x from the left edge, y from the BOTTOM edge (world +y is up). Default: the centre.
    /// </summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>
    /// For panels meant to be stretched as nine slices: the width in pixels of the border that keeps
    /// its size on every side. 0 means the image is not meant to be sliced.
    /// </summary>
    public int SliceBorder { get; set; }

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Alpha (0-255) of the pixel at column x, row y (row 0 is the top).</summary>
    public byte AlphaAt(int x, int y) => Rgba[((y * Width) + x) * 4 + 3];
}
