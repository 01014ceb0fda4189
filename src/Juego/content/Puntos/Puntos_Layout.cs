using System.Numerics;

namespace Juego;

/// <summary>
/// Where the spawn points under "Puntos" stand: child <c>index</c> of that object sits at
/// <see cref="Position"/>(<c>index</c>).
/// </summary>
/// <remarks>
/// <para>
/// The level scripts address the points only by index, so the layout has to be the one their
/// index lists were written against. Two lattices share the play area (x from 14.4 to -14.4,
/// y from 8 to -8); both are stored column by column, columns counted from the RIGHT edge and
/// rows from the top, because enemies arrive from the right in the side-scrolling levels and
/// their formations are numbered from where they arrive.
/// </para>
/// <list type="bullet">
/// <item>Indices 0 to 208, the coarse lattice: 19 columns x 11 rows, 1.6 units apart,
/// index = 11 x column + row. 0 to 10 is the right edge from top to bottom, 11, 22, ... 198 the
/// top row, 198 to 208 the left edge, 104 the centre.</item>
/// <item>Indices 209 to 388, the fine lattice over the enemies' side: the same 1.6-unit columns
/// for the first 12 columns (x from 14.4 to -3.2), each split into 15 rows at the centres of 15
/// equal bands of the height (16/15 units apart, y from 7.47 to -7.47),
/// index = 209 + 15 x column + row. Its rows 1, 4, 7, 10 and 13 fall on the coarse rows 1, 3, 5,
/// 7 and 9, and three fine rows span two coarse columns, so 2 x 3 blocks of it are squares.</item>
/// </list>
/// <para>
/// Read this way the lists draw what they were written to draw: V formations pointing at the
/// player, the tutorial's nineteen mine-layer stops on three lines (a 5 x 3 grid and two extra
/// stops at each end), the first level's four groups of mine-layer stops as squares, the
/// turret level's frame along the four screen edges, the staggered wall and the heavy-ship
/// wedges of the fine lattice, and the mixed-lattice figures mirrored about the horizontal
/// midline.
/// </para>
/// </remarks>
public static class Puntos_Layout
{
    /// <summary>Number of spawn points: the coarse and the fine lattice together.</summary>
    public const int Count = FirstFine + (FineColumns * FineRows);

    /// <summary>Distance between neighbouring columns, and between coarse rows, in world units.</summary>
    public const float Spacing = 1.6f;

    /// <summary>Columns of the coarse lattice, right edge first.</summary>
    public const int CoarseColumns = 19;

    /// <summary>Rows of the coarse lattice, top row first.</summary>
    public const int CoarseRows = 11;

    /// <summary>Columns of the fine lattice: the coarse lattice's first twelve, right edge first.</summary>
    public const int FineColumns = 12;

    /// <summary>Rows of the fine lattice, top row first.</summary>
    public const int FineRows = 15;

    /// <summary>First index of the fine lattice.</summary>
    public const int FirstFine = CoarseColumns * CoarseRows;

    /// <summary>x of column 0 (the right edge of the play area).</summary>
    public const float Right = (CoarseColumns - 1) * Spacing / 2f;

    /// <summary>y of coarse row 0 (the top edge of the play area).</summary>
    public const float Top = (CoarseRows - 1) * Spacing / 2f;

    /// <summary>Distance between fine rows: the height split into <see cref="FineRows"/> equal bands.</summary>
    public const float FineRowSpacing = 2f * Top / FineRows;

    /// <summary>The world position (z = 0) of spawn point <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not 0 to <see cref="Count"/> - 1.</exception>
    public static Vector3 Position(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);

        if (index < FirstFine)
        {
            return new Vector3(Right - (index / CoarseRows * Spacing), Top - (index % CoarseRows * Spacing), 0f);
        }

        var fine = index - FirstFine;
        return new Vector3(Right - (fine / FineRows * Spacing), Top - (((fine % FineRows) + 0.5f) * FineRowSpacing), 0f);
    }
}
