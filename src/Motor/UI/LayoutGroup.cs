using System.Numerics;

namespace Motor;

/// <summary>How a layout group lines its children up.</summary>
public enum LayoutKind
{
    /// <summary>Left to right, top-aligned.</summary>
    Horizontal,

    /// <summary>Top to bottom, left-aligned.</summary>
    Vertical,

    /// <summary>Cells of <see cref="LayoutGroup.CellSize"/> in rows, left to right then downward.</summary>
    Grid,
}

/// <summary>Space kept free inside a layout group's edges, in canvas units.</summary>
public readonly record struct LayoutPadding(float Left, float Right, float Top, float Bottom)
{
    public static LayoutPadding All(float v) => new(v, v, v, v);
}

/// <summary>
/// Places its active children (those with a <see cref="UIRect"/>) one after another from its upper-left corner,
/// keeping each child's size (grid cells take <see cref="CellSize"/>). With <see cref="FitContent"/> the group's own
/// rectangle grows or shrinks to hold them, which is what a scroll view's content needs. The layout runs once per
/// frame before drawing, and at once on <see cref="Rebuild"/> or <see cref="Canvas.ForceUpdateCanvases"/>; children
/// added in between are placed by then.
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    private static readonly Vector2 UpperLeft = new(0f, 1f);

    public LayoutKind Kind { get; set; } = LayoutKind.Horizontal;

    /// <summary>Space between neighbours (x across, y down; a line uses its own axis).</summary>
    public Vector2 Spacing { get; set; }

    public LayoutPadding Padding { get; set; }

    /// <summary>The size of a grid cell.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Grid columns; 0 fits as many as the group's width holds (at least one).</summary>
    public int Columns { get; set; }

    /// <summary>Resize the group's rectangle to its content: along the line for lines, both ways for grids.</summary>
    public bool FitContent { get; set; }

    protected internal override void Awake() => UISystem.Instance.AddLayoutGroup(this);

    protected internal override void OnDestroy() => UISystem.Instance.RemoveLayoutGroup(this);

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        var own = GetComponent<UIRect>();
        if (own is null)
        {
            return;
        }

        var width = own.Rect.Width;
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)((width - Padding.Left - Padding.Right + Spacing.X) / Math.Max(1f, CellSize.X + Spacing.X)));
        var x = Padding.Left;
        var y = Padding.Top;
        var lineHeight = 0f;
        var extent = Vector2.Zero;
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!child.IsAlive || !child.ActiveSelf || child.GetComponent<UIRect>() is not { } rect)
            {
                continue;
            }

            var size = Kind == LayoutKind.Grid ? CellSize : rect.Rect.Size;
            if (Kind == LayoutKind.Grid && index > 0 && index % columns == 0)
            {
                x = Padding.Left;
                y += lineHeight + Spacing.Y;
                lineHeight = 0f;
            }

            // Upper-left anchors: x grows rightward from the left edge, y downward from the top edge.
            rect.AnchorMin = UpperLeft;
            rect.AnchorMax = UpperLeft;
            rect.SizeDelta = size;
            rect.AnchoredPosition = new Vector2(x + (size.X * rect.Pivot.X), -y - (size.Y * (1f - rect.Pivot.Y)));
            extent = Vector2.Max(extent, new Vector2(x + size.X, y + size.Y));
            lineHeight = Math.Max(lineHeight, size.Y);
            index++;

            if (Kind == LayoutKind.Vertical)
            {
                y += size.Y + Spacing.Y;
                lineHeight = 0f;
            }
            else
            {
                x += size.X + Spacing.X;
            }
        }

        if (FitContent && index > 0)
        {
            var wanted = extent + new Vector2(Padding.Right, Padding.Bottom);
            var current = own.Rect.Size;
            var fitX = Kind != LayoutKind.Vertical;
            var fitY = Kind != LayoutKind.Horizontal;
            own.SizeDelta += new Vector2(fitX ? wanted.X - current.X : 0f, fitY ? wanted.Y - current.Y : 0f);
        }
    }
}
