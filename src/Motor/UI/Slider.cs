using System.Numerics;

namespace Motor;

/// <summary>Which way a slider's value grows across its rectangle.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set from code or by dragging the pointer
/// along the slider's rectangle. The fill and handle rectangles, when given, are anchored to show the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Runs after every change of <see cref="Value"/> (not for <see cref="SetValueWithoutNotify"/>), with the new value.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    private UIRect? _fillRect;
    private UIRect? _handleRect;

    /// <summary>Stretched along the slider from the start to the value (anchors driven).</summary>
    public UIRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            RefreshVisuals();
        }
    }

    /// <summary>Anchored at the value's point (anchors driven).</summary>
    public UIRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            RefreshVisuals();
        }
    }

    /// <summary>The lower bound. Changing it re-clamps the value (notifying when the value changes).</summary>
    public float MinValue
    {
        get => _min;
        set => SetBound(ref _min, value);
    }

    /// <summary>The upper bound. Changing it re-clamps the value (notifying when the value changes).</summary>
    public float MaxValue
    {
        get => _max;
        set => SetBound(ref _max, value);
    }

    /// <summary>Values are rounded to whole numbers (halves to the even neighbour).</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            if (value == _wholeNumbers)
            {
                return;
            }

            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>
    /// The value, clamped to the bounds (and rounded with <see cref="WholeNumbers"/>). Setting the value it already
    /// has does nothing; a non-number is refused with a warning.
    /// </summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies between the bounds, 0..1 (0 when the bounds are equal).</summary>
    public float NormalizedValue
    {
        get
        {
            var lo = Math.Min(_min, _max);
            var hi = Math.Max(_min, _max);
            return hi == lo ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        }
        set => Value = _min + ((_max - _min) * Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f));
    }

    /// <summary>Sets the value (clamped and rounded as usual) without running <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    protected internal override void Awake()
    {
        base.Awake();
        RefreshVisuals();
    }

    private bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (!IsInteractable())
        {
            return;
        }

        // The handle area is the fill's parent when there is a fill, else the slider's own rectangle.
        var area = FillRect?.Transform.Parent?.GameObject.GetComponent<UIRect>() ?? GetComponent<UIRect>();
        if (area is null)
        {
            return;
        }

        if (!area.ScreenToLocalPoint(screenPoint, out var local))
        {
            return;
        }

        var rect = area.Rect;
        var fromMin = local + (rect.Size * area.Pivot);
        var n = IsVertical ? (rect.Height == 0f ? 0f : fromMin.Y / rect.Height) : (rect.Width == 0f ? 0f : fromMin.X / rect.Width);
        n = Math.Clamp(n, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - n : n;
    }

    private void SetBound(ref float bound, float value)
    {
        if (!float.IsFinite(value) || value == bound)
        {
            return;
        }

        bound = value;
        Set(_value, notify: true);
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            Log.Warning($"{this}: slider value NaN refused; it stays {_value}.");
            return;
        }

        var v = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        if (_wholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.ToEven);
        }

        if (v == _value)
        {
            return;
        }

        _value = v;
        RefreshVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void RefreshVisuals()
    {
        var n = NormalizedValue;
        var axis = IsVertical ? 1 : 0;
        if (_fillRect is { IsAlive: true } fill)
        {
            var min = fill.AnchorMin;
            var max = fill.AnchorMax;
            (float lo, float hi) = IsReversed ? (1f - n, 1f) : (0f, n);
            fill.AnchorMin = With(min, axis, lo);
            fill.AnchorMax = With(max, axis, hi);
        }

        if (_handleRect is { IsAlive: true } handle)
        {
            var at = IsReversed ? 1f - n : n;
            handle.AnchorMin = With(handle.AnchorMin, axis, at);
            handle.AnchorMax = With(handle.AnchorMax, axis, at);
        }
    }

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
