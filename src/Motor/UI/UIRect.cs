using System.Numerics;

namespace Motor;

/// <summary>
/// Where a UI object sits inside its parent's rectangle.
///
/// <para>The maths (all in canvas units, y up, per axis):</para>
/// <list type="bullet">
/// <item>The anchors mark two points of the parent's rectangle P:
/// <c>a0 = P.min + P.size * AnchorMin</c>, <c>a1 = P.min + P.size * AnchorMax</c>. Equal anchors pin the object to one
/// point; different anchors stretch it with the parent.</item>
/// <item>Size: <c>size = (a1 - a0) + SizeDelta</c>, so with equal anchors SizeDelta is the plain size and with
/// stretched anchors it is how much bigger than the anchored area the object is.</item>
/// <item>Pivot: <c>pivot = a0 + (a1 - a0) * Pivot + AnchoredPosition</c> — AnchoredPosition moves the pivot away from
/// its reference point between the anchors.</item>
/// <item>Rectangle: <c>min = pivot - size * Pivot</c>, <c>max = min + size</c>.</item>
/// <item>The object's transform then scales (LocalScale x, y) and turns (rotation about z) the rectangle and all its
/// children about the pivot. The transform's position is not used by layout.</item>
/// </list>
/// Children resolve against this rectangle in the same way, down the tree. A UI object without a <see cref="UIRect"/>
/// fills its parent's rectangle. The root canvas's rectangle is the whole screen in canvas units
/// (<see cref="Canvas.Size"/>).
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle (default 0.5, 0.5).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = Finite(value, _anchorMin);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle (default 0.5, 0.5).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = Finite(value, _anchorMax);
    }

    /// <summary>The point of this rectangle that <see cref="AnchoredPosition"/> places, as a fraction of its size (default centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = Finite(value, _pivot);
    }

    /// <summary>The pivot's offset from its anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = Finite(value, _anchoredPosition);
    }

    /// <summary>The size beyond the anchored area, in canvas units (the plain size when the anchors meet). Default 100 x 100.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = Finite(value, _sizeDelta);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
        }
    }

    /// <summary>Pins the rectangle to one point of the parent, with a plain size.</summary>
    public UIRect Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent's rectangle, inset by <paramref name="inset"/> on every side (negative grows it).</summary>
    public UIRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(inset, inset);
        OffsetMax = new Vector2(-inset, -inset);
        return this;
    }

    /// <summary>The resolved rectangle in the parent's space (canvas units), before this object's own scale and rotation.</summary>
    public LayoutRect Rect
    {
        get
        {
            UILayout.Resolve(Transform, out var node);
            return node.Rect;
        }
    }

    /// <summary>The resolved size in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The axis-aligned bounds on screen, in pixels (y = 0 at the bottom). For world-space canvases, in the canvas's local space.</summary>
    public LayoutRect ScreenRect
    {
        get
        {
            UILayout.Resolve(Transform, out var node);
            return node.Rect.Transformed(node.ToScreen);
        }
    }

    /// <summary>The pivot on screen, in pixels.</summary>
    public Vector2 PivotScreenPosition
    {
        get
        {
            UILayout.Resolve(Transform, out var node);
            return Vector2.Transform(node.Rect.PointAt(_pivot), node.ToScreen);
        }
    }

    /// <summary>Fills <paramref name="corners"/> (4 long at least) with the corners on screen: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        UILayout.Resolve(Transform, out var node);
        var r = node.Rect;
        corners[0] = Vector2.Transform(r.Min, node.ToScreen);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), node.ToScreen);
        corners[2] = Vector2.Transform(r.Max, node.ToScreen);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), node.ToScreen);
    }

    /// <summary>True when the screen point lies on this rectangle (its scale and rotation included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        UILayout.Resolve(Transform, out var node);
        return UILayout.Contains(node, screenPoint);
    }

    /// <summary>
    /// The screen point in this rectangle's own space, measured from its pivot (so (0, 0) is the pivot and the
    /// rectangle spans <c>-size * Pivot</c> to <c>size * (1 - Pivot)</c>). False when the transform cannot be inverted
    /// (a zero scale).
    /// </summary>
    public bool ScreenToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        UILayout.Resolve(Transform, out var node);
        if (!Matrix3x2.Invert(node.ToScreen, out var inv))
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(screenPoint, inv) - node.Rect.PointAt(_pivot);
        return true;
    }

    /// <summary>
    /// The <see cref="AnchoredPosition"/> that would put this rectangle's pivot on the screen point (the anchors,
    /// pivot and size stay). Returns the current value when the parent's transform cannot be inverted.
    /// </summary>
    public Vector2 AnchoredPositionForScreenPoint(Vector2 screenPoint)
    {
        UILayout.ResolveParent(Transform, out var parent);
        if (!Matrix3x2.Invert(parent.ToScreen, out var inv))
        {
            return _anchoredPosition;
        }

        var local = Vector2.Transform(screenPoint, inv);
        return local - AnchorReference(parent.Rect);
    }

    /// <summary>The canvas this rectangle is drawn on (the nearest one above it), if any.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Where the pivot would sit with a zero anchored position, in the parent's space.</summary>
    internal Vector2 AnchorReference(in LayoutRect parent)
    {
        var a0 = parent.PointAt(_anchorMin);
        var a1 = parent.PointAt(_anchorMax);
        return a0 + ((a1 - a0) * _pivot);
    }

    /// <summary>This rectangle resolved against its parent's rectangle (see the class comment).</summary>
    internal LayoutRect ResolveIn(in LayoutRect parent)
    {
        var a0 = parent.PointAt(_anchorMin);
        var a1 = parent.PointAt(_anchorMax);
        var size = a1 - a0 + _sizeDelta;
        var pivot = a0 + ((a1 - a0) * _pivot) + _anchoredPosition;
        var min = pivot - (size * _pivot);
        return new LayoutRect(min.X, min.Y, size.X, size.Y);
    }

    private Vector2 Finite(Vector2 value, Vector2 keep)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y))
        {
            return value;
        }

        Log.Warning($"{this}: a layout value ({value.X}, {value.Y}) is not a finite number; the old value stays.");
        return keep;
    }
}
