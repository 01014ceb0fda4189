using Raylib_cs;

namespace Motor.Raylib;

/// <summary>
/// The parts of a large, mostly transparent picture (a layer of far stars, a veil of dust) that hold a visible pixel, as
/// a few rectangles of the picture's own pixels (y down from its top). Drawing only those rectangles leaves the screen
/// exactly as drawing the whole picture would, since a fully transparent pixel changes nothing under the blending the
/// painters use, and skips the fill of the empty parts, which on a software renderer is most of a frame.
/// </summary>
/// <remarks>
/// A rectangle reaches one pixel past what it holds on every side, because filtering reads the neighbours of the pixels
/// it samples. Rectangles follow a grid of square cells, merged along rows and then down columns of equal runs; the cell
/// size is chosen per picture between few rectangles that cover much and many that cover little.
/// </remarks>
public sealed class PictureCover
{
    /// <summary>Pictures smaller than this on either side are drawn whole: their fill is small anyway.</summary>
    public const int MinSide = 128;

    /// <summary>A cover is kept only when drawing it costs at most this share of drawing the whole picture.</summary>
    public const float MaxCostShare = 0.85f;

    /// <summary>What one rectangle costs (the setup of its two triangles) as a share of filling the whole picture.</summary>
    public const float CostPerRectangle = 1f / 1024f;

    private static readonly int[] CellSizes = [8, 16, 32];

    private PictureCover(Rectangle[] rectangles, float keptShare)
    {
        Rectangles = rectangles;
        KeptShare = keptShare;
    }

    /// <summary>The rectangles, in the picture's pixels (x from the left, y from the top); none overlap.</summary>
    public Rectangle[] Rectangles { get; }

    /// <summary>The share of the picture's area the rectangles cover.</summary>
    public float KeptShare { get; }

    /// <summary>The cover of a picture (straight-alpha RGBA, top row first), or null when the whole picture is cheaper to draw.</summary>
    public static PictureCover? Of(byte[] rgba, int width, int height)
    {
        if (width < MinSide || height < MinSide || rgba.Length < width * height * 4)
        {
            return null;
        }

        // Visible pixels counted over every rectangle from the top-left corner, so a cell (with its margin) is read at once.
        var sums = new int[(width + 1) * (height + 1)];
        for (var y = 0; y < height; y++)
        {
            var row = 0;
            for (var x = 0; x < width; x++)
            {
                row += rgba[(((y * width) + x) * 4) + 3] != 0 ? 1 : 0;
                sums[((y + 1) * (width + 1)) + x + 1] = sums[(y * (width + 1)) + x + 1] + row;
            }
        }

        PictureCover? best = null;
        var bestCost = MaxCostShare;
        foreach (var cell in CellSizes)
        {
            var (rectangles, kept) = Cells(sums, width, height, cell);
            var cost = kept + (rectangles.Count * CostPerRectangle);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = new PictureCover([.. rectangles], kept);
            }
        }

        return best;
    }

    private static (List<Rectangle> Rectangles, float Kept) Cells(int[] sums, int width, int height, int cell)
    {
        var columns = (width + cell - 1) / cell;
        var rows = (height + cell - 1) / cell;
        var done = new List<Rectangle>();

        // Runs of the row above still growing downwards, by their first and last column.
        var open = new Dictionary<(int First, int Last), int>();
        var next = new Dictionary<(int First, int Last), int>();
        long keptPixels = 0;
        for (var r = 0; r < rows; r++)
        {
            next.Clear();
            var y0 = r * cell;
            var y1 = Math.Min(height, y0 + cell);
            for (var c = 0; c < columns; c++)
            {
                if (!Visible(sums, width, height, c * cell, y0, Math.Min(width, (c * cell) + cell), y1))
                {
                    continue;
                }

                var first = c;
                while (c + 1 < columns && Visible(sums, width, height, (c + 1) * cell, y0, Math.Min(width, ((c + 1) * cell) + cell), y1))
                {
                    c++;
                }

                var run = (first, c);
                next[run] = open.Remove(run, out var top) ? top : r;
            }

            foreach (var (run, top) in open)
            {
                done.Add(Rect(run, top, r, cell, width, height));
            }

            (open, next) = (next, open);
        }

        foreach (var (run, top) in open)
        {
            done.Add(Rect(run, top, rows, cell, width, height));
        }

        foreach (var rect in done)
        {
            keptPixels += (long)rect.Width * (long)rect.Height;
        }

        return (done, keptPixels / (float)((long)width * height));
    }

    private static Rectangle Rect((int First, int Last) run, int topRow, int endRow, int cell, int width, int height)
    {
        var x0 = run.First * cell;
        var x1 = Math.Min(width, (run.Last + 1) * cell);
        var y0 = topRow * cell;
        var y1 = Math.Min(height, endRow * cell);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether any pixel of the cell, or of the one-pixel ring around it, is visible.</summary>
    private static bool Visible(int[] sums, int width, int height, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(width, x1 + 1);
        y1 = Math.Min(height, y1 + 1);
        var stride = width + 1;
        return sums[(y1 * stride) + x1] - sums[(y0 * stride) + x1] - sums[(y1 * stride) + x0] + sums[(y0 * stride) + x0] > 0;
    }
}
