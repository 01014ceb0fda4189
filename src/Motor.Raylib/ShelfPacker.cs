namespace Motor.Raylib;

/// <summary>
/// Places rectangles on one atlas page in rows ("shelves"): each rectangle goes on the first shelf it fits, else on a
/// new shelf below. Simple and fast, and good enough for sprites of similar heights. Pure arithmetic.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = new();
    private int _nextShelfY;

    public ShelfPacker(int width, int height, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        Width = width;
        Height = height;
        Padding = padding;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Empty pixels kept around every rectangle, so filtering never blends in a neighbour.</summary>
    public int Padding { get; }

    /// <summary>Finds room for a w x h rectangle; false when the page is full for it. The place never overlaps another.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0)
        {
            return false;
        }

        var paddedW = w + (2 * Padding);
        var paddedH = h + (2 * Padding);
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (paddedH <= shelf.Height && shelf.UsedWidth + paddedW <= Width)
            {
                x = shelf.UsedWidth + Padding;
                y = shelf.Y + Padding;
                _shelves[i] = shelf with { UsedWidth = shelf.UsedWidth + paddedW };
                return true;
            }
        }

        if (paddedW > Width || _nextShelfY + paddedH > Height)
        {
            return false;
        }

        _shelves.Add((_nextShelfY, paddedH, paddedW));
        x = Padding;
        y = _nextShelfY + Padding;
        _nextShelfY += paddedH;
        return true;
    }
}
