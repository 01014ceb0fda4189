using System.Numerics;

namespace Motor;

/// <summary>Which axes an on-screen stick reports.</summary>
public enum AxisOptions
{
    Both,
    Horizontal,
    Vertical,
}

/// <summary>
/// An on-screen stick. Its own rectangle (<see cref="UIRect"/> on its object) is the area it takes presses in; its
/// <see cref="Background"/> is the ring and <see cref="Handle"/> the knob (a child of the background, anchored at its
/// centre). While a pointer holds it, the stick reads the pointer's offset from the background's centre divided by the
/// background's radius: <see cref="Horizontal"/> and <see cref="Vertical"/> lie in -1..1 and together within the unit
/// circle. Released, it reads 0. Each stick follows one pointer, so two sticks can be held with two fingers.
/// Subclasses extend <see cref="OnPointerDown"/>, <see cref="OnDrag"/> and <see cref="OnPointerUp"/> (calling the base).
/// </summary>
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    private Vector2 _input;
    private float _handleRange = 1f;
    private float _deadZone;

    /// <summary>The ring. Its rectangle's size gives the stick's radius (half of it).</summary>
    public UIRect? Background { get; set; }

    /// <summary>The knob, moved to show the stick's deflection.</summary>
    public UIRect? Handle { get; set; }

    /// <summary>How far the knob travels, as a share of the ring's radius (at least 0).</summary>
    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Deflections shorter than this (0..1 of the radius) read as 0.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;

    /// <summary>
    /// The horizontal value jumps to -1, 0 or 1: ±1 when the deflection points within 67.5° of that side (an
    /// eight-way reading when both snap), else 0.
    /// </summary>
    public bool SnapX { get; set; }

    /// <summary>As <see cref="SnapX"/>, for the vertical value.</summary>
    public bool SnapY { get; set; }

    /// <summary>-1 (left) .. 1 (right).</summary>
    public float Horizontal => SnapX ? Snap(_input.X, _input.Y) : _input.X;

    /// <summary>-1 (down) .. 1 (up).</summary>
    public float Vertical => SnapY ? Snap(_input.Y, _input.X) : _input.Y;

    /// <summary>(<see cref="Horizontal"/>, <see cref="Vertical"/>).</summary>
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>True while a pointer holds the stick.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The pointer holding the stick (meaningful while <see cref="IsHeld"/>).</summary>
    public int PointerId { get; private set; }

    /// <summary>The stick's own rectangle (the press area).</summary>
    protected UIRect? BaseRect => GetComponent<UIRect>();

    protected internal override void Start()
    {
        CentreHandle();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>A pointer pressed inside the stick's area: the stick follows it from now on.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsHeld && eventData.PointerId != PointerId)
        {
            return;
        }

        IsHeld = true;
        PointerId = eventData.PointerId;
        OnDrag(eventData);
    }

    /// <summary>The holding pointer moved: the values and the knob follow it.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsHeld || eventData.PointerId != PointerId || Background is null)
        {
            return;
        }

        UILayout.Resolve(Background.Transform, out var node);
        var centre = Vector2.Transform(node.Rect.Center, node.ToScreen);
        var radius = node.Rect.Size * 0.5f;
        // The ring's radius on screen, along each of its axes (its scale included).
        var radiusX = Vector2.TransformNormal(new Vector2(radius.X, 0f), node.ToScreen).Length();
        var radiusY = Vector2.TransformNormal(new Vector2(0f, radius.Y), node.ToScreen).Length();
        if (radiusX <= 0f || radiusY <= 0f)
        {
            return;
        }

        var offset = eventData.Position - centre;
        var input = new Vector2(offset.X / radiusX, offset.Y / radiusY);
        input = AxisOptions switch
        {
            AxisOptions.Horizontal => input with { Y = 0f },
            AxisOptions.Vertical => input with { X = 0f },
            _ => input,
        };

        _input = Shape(input);
        if (Handle is not null)
        {
            Handle.AnchoredPosition = _input * radius * _handleRange;
        }
    }

    /// <summary>The holding pointer was released (or taken away): values and knob back to 0.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsHeld && eventData.PointerId != PointerId)
        {
            return;
        }

        Release();
    }

    /// <summary>Letting go when the stick is switched off or hidden, so no stale deflection stays.</summary>
    protected internal override void OnDisable() => Release();

    /// <summary>
    /// The anchored position that puts <see cref="Background"/>'s pivot on a screen point (a floating stick moves its
    /// ring there when pressed).
    /// </summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition) =>
        Background?.AnchoredPositionForScreenPoint(screenPosition) ?? Vector2.Zero;

    /// <summary>Shows or hides the ring (and the knob with it).</summary>
    protected void ShowBackground(bool shown) => Background?.GameObject.SetActive(shown);

    /// <summary>Clips a raw deflection: longer than the radius is brought back to it; inside the dead zone is 0.</summary>
    protected virtual Vector2 Shape(Vector2 input)
    {
        var length = input.Length();
        if (length < _deadZone || length == 0f)
        {
            return Vector2.Zero;
        }

        return length > 1f ? input / length : input;
    }

    private void Release()
    {
        IsHeld = false;
        _input = Vector2.Zero;
        CentreHandle();
    }

    private void CentreHandle()
    {
        if (Handle is { IsAlive: true })
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    private float Snap(float value, float other)
    {
        if (value == 0f)
        {
            return 0f;
        }

        if (AxisOptions != AxisOptions.Both)
        {
            return MathF.Sign(value);
        }

        // Within 67.5 degrees of this axis: |other| / |value| < tan(67.5°).
        return MathF.Abs(other) < MathF.Abs(value) * 2.4142137f ? MathF.Sign(value) : 0f;
    }
}

/// <summary>
/// A stick that appears where the player presses inside its area: the ring jumps to the press point and shows, the
/// knob follows the finger, and on release the values return to 0 and the ring hides again.
/// </summary>
public class FloatingJoystick : Joystick
{
    protected internal override void Start()
    {
        base.Start();
        ShowBackground(false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsHeld && eventData.PointerId != PointerId)
        {
            return;
        }

        if (Background is not null)
        {
            Background.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
        }

        ShowBackground(true);
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsHeld && eventData.PointerId != PointerId)
        {
            return;
        }

        ShowBackground(false);
        base.OnPointerUp(eventData);
    }
}
