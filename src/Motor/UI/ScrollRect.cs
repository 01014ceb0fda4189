using System.Numerics;

namespace Motor;

/// <summary>What a scroll view does when the content is pulled past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content can go anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an edge (at half the pointer's movement) and springs back when let go.</summary>
    Elastic,

    /// <summary>The content never leaves the viewport's bounds.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle unless
/// set) along the enabled axes; with <see cref="Inertia"/> it glides on after release. It runs in real time, so it
/// scrolls while the game is paused. Positions are the content's <see cref="UIRect.AnchoredPosition"/>.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartLocal;
    private Vector2 _contentStart;
    private Vector2 _lastPosition;
    private bool _dragging;
    private int _dragPointer;

    public UIRect? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when null.</summary>
    public UIRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic pull takes to settle back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Runs whenever the content moves, with <see cref="NormalizedPosition"/>.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The content's anchored position (shortcut).</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set => MoveContentTo(value);
    }

    /// <summary>
    /// 0..1 on each axis: x 0 shows the content's left edge, 1 its right edge; y 0 its bottom, 1 its top. When the
    /// content is no bigger than the viewport on an axis that axis reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Scrolls so that child <paramref name="index"/> of <see cref="Content"/> sits at the scroll view's own pivot on
    /// every scrolling axis (see <see cref="SnapTo"/>). False when there is no such child.
    /// </summary>
    public bool SnapToChild(int index)
    {
        if (Content is null || index < 0 || index >= Content.Transform.ChildCount)
        {
            return false;
        }

        var target = Content.Transform.GetChild(index).GameObject.GetComponent<UIRect>();
        if (target is null)
        {
            return false;
        }

        SnapTo(target);
        return true;
    }

    /// <summary>
    /// Scrolls so that <paramref name="target"/> (inside the content) sits at the scroll view's origin: on each
    /// scrolling axis the content's anchored position becomes (content pivot − target pivot), both measured in the
    /// scroll view's own space. Any glide stops.
    /// </summary>
    public void SnapTo(UIRect target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var own = GetComponent<UIRect>();
        if (Content is null || own is null)
        {
            return;
        }

        if (!own.ScreenToLocalPoint(Content.PivotScreenPosition, out var contentLocal) ||
            !own.ScreenToLocalPoint(target.PivotScreenPosition, out var targetLocal))
        {
            return;
        }

        var d = contentLocal - targetLocal;
        var p = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        MoveContentTo(new Vector2(Horizontal ? d.X : p.X, Vertical ? d.Y : p.Y));
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // The content follows the pointer from where it went down, so the drag threshold is not lost.
        if (Content is null || !TryViewLocal(eventData.PressPosition, out _dragStartLocal))
        {
            return;
        }

        _dragging = true;
        _dragPointer = eventData.PointerId;
        _contentStart = Content.AnchoredPosition;
        _lastPosition = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.PointerId != _dragPointer || Content is null || !TryViewLocal(eventData.Position, out var local))
        {
            return;
        }

        var delta = ViewToContentParent(local - _dragStartLocal);
        var wanted = _contentStart + new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        if (MovementType != ScrollMovement.Unrestricted)
        {
            var over = Overshoot(wanted - Content.AnchoredPosition);
            wanted -= MovementType == ScrollMovement.Clamped ? over : over * 0.5f;
        }

        MoveContentTo(wanted);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == _dragPointer)
        {
            _dragging = false;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var d = eventData.ScrollDelta * ScrollSensitivity;
        // The wheel scrolls vertically; a horizontal-only view takes it sideways.
        var step = Vertical ? new Vector2(0f, -d.Y) : new Vector2(d.Y, 0f);
        var wanted = Content.AnchoredPosition + step;
        if (MovementType != ScrollMovement.Unrestricted)
        {
            wanted -= Overshoot(wanted - Content.AnchoredPosition);
        }

        MoveContentTo(wanted);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        if (_dragging)
        {
            if (dt > 0f)
            {
                Velocity = (Content.AnchoredPosition - _lastPosition) / dt;
            }

            _lastPosition = Content.AnchoredPosition;
            return;
        }

        if (dt <= 0f)
        {
            return;
        }

        var pos = Content.AnchoredPosition;
        var over = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : Overshoot(Vector2.Zero);
        if (MovementType == ScrollMovement.Clamped)
        {
            pos -= over;
            over = Vector2.Zero;
        }
        else if (over != Vector2.Zero)
        {
            // Spring back: the pull shrinks by e every Elasticity seconds.
            var keep = MathF.Exp(-dt / Math.Max(0.01f, Elasticity));
            pos -= over * (1f - keep);
            Velocity = Vector2.Zero;
        }

        if (Inertia && over == Vector2.Zero && Velocity != Vector2.Zero)
        {
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (Velocity.Length() < 1f)
            {
                Velocity = Vector2.Zero;
            }

            pos += Velocity * dt;
            if (MovementType == ScrollMovement.Clamped)
            {
                var stop = Overshoot(pos - Content.AnchoredPosition);
                if (stop != Vector2.Zero)
                {
                    pos -= stop;
                    Velocity = Vector2.Zero;
                }
            }
        }
        else if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }

        if (pos != Content.AnchoredPosition)
        {
            MoveContentTo(pos);
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    private UIRect? View => Viewport ?? GetComponent<UIRect>();

    private void MoveContentTo(Vector2 anchored)
    {
        if (Content is null || anchored == Content.AnchoredPosition)
        {
            return;
        }

        Content.AnchoredPosition = anchored;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private bool TryViewLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        return View is { } v && v.ScreenToLocalPoint(screen, out local);
    }

    /// <summary>The content's and the viewport's bounds, both in the viewport's space.</summary>
    private bool Bounds(Vector2 contentShift, out LayoutRect content, out LayoutRect view)
    {
        content = default;
        view = default;
        var v = View;
        if (Content is null || v is null)
        {
            return false;
        }

        UILayout.Resolve(v.Transform, out var viewNode);
        UILayout.Resolve(Content.Transform, out var contentNode);
        if (!Matrix3x2.Invert(viewNode.ToScreen, out var screenToView))
        {
            return false;
        }

        view = viewNode.Rect;
        content = contentNode.Rect.Transformed(contentNode.ToScreen * screenToView);
        var shift = ContentParentToView(contentShift);
        content = content with { X = content.X + shift.X, Y = content.Y + shift.Y };
        return true;
    }

    /// <summary>How far the content (moved by <paramref name="shift"/>) lies past the allowed range, in its parent's space.</summary>
    private Vector2 Overshoot(Vector2 shift)
    {
        if (!Bounds(shift, out var c, out var v))
        {
            return Vector2.Zero;
        }

        var over = new Vector2(Horizontal ? Past(c.X, c.Width, v.X, v.Width) : 0f, Vertical ? Past(c.Y, c.Height, v.Y, v.Height) : 0f);
        return ViewToContentParent(over);
    }

    /// <summary>
    /// Content bigger than the view must cover it; smaller content must stay inside it. Returns how far it is out.
    /// </summary>
    private static float Past(float cMin, float cSize, float vMin, float vSize)
    {
        var cMax = cMin + cSize;
        var vMax = vMin + vSize;
        if (cSize >= vSize)
        {
            return cMin > vMin ? cMin - vMin : cMax < vMax ? cMax - vMax : 0f;
        }

        return cMin < vMin ? cMin - vMin : cMax > vMax ? cMax - vMax : 0f;
    }

    private float Normalized(int axis)
    {
        if (!Bounds(Vector2.Zero, out var c, out var v))
        {
            return 0f;
        }

        var (cMin, cSize, vMin, vSize) = axis == 0 ? (c.X, c.Width, v.X, v.Width) : (c.Y, c.Height, v.Y, v.Height);
        var room = cSize - vSize;
        return room <= 0f ? 0f : (vMin - cMin) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !float.IsFinite(value) || !Bounds(Vector2.Zero, out var c, out var v))
        {
            return;
        }

        var (cMin, cSize, vMin, vSize) = axis == 0 ? (c.X, c.Width, v.X, v.Width) : (c.Y, c.Height, v.Y, v.Height);
        var room = cSize - vSize;
        if (room <= 0f)
        {
            return;
        }

        var wantedMin = vMin - (value * room);
        var move = wantedMin - cMin;
        var shift = ViewToContentParent(axis == 0 ? new Vector2(move, 0f) : new Vector2(0f, move));
        MoveContentTo(Content.AnchoredPosition + shift);
    }

    /// <summary>Turns a movement measured in the viewport's space into the content's anchored-position space.</summary>
    private Vector2 ViewToContentParent(Vector2 delta) => MapVector(delta, toContentParent: true);

    private Vector2 ContentParentToView(Vector2 delta) => MapVector(delta, toContentParent: false);

    private Vector2 MapVector(Vector2 delta, bool toContentParent)
    {
        var v = View;
        if (Content is null || v is null || delta == Vector2.Zero)
        {
            return delta;
        }

        UILayout.Resolve(v.Transform, out var viewNode);
        UILayout.ResolveParent(Content.Transform, out var parentNode);
        var from = toContentParent ? viewNode.ToScreen : parentNode.ToScreen;
        var to = toContentParent ? parentNode.ToScreen : viewNode.ToScreen;
        if (!Matrix3x2.Invert(to, out var inv))
        {
            return delta;
        }

        return Vector2.TransformNormal(Vector2.TransformNormal(delta, from), inv);
    }
}
