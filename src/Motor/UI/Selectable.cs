namespace Motor;

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>The target graphic is tinted with the state's colour from <see cref="Selectable.Colors"/>.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite from <see cref="Selectable.Sprites"/>.</summary>
    SpriteSwap,
}

/// <summary>The look a selectable has right now.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>The tint for each state (multiplied with the target graphic's own colour).</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float Multiplier = 1f, float FadeSeconds = 0.1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>The sprite for each state (null: keep the image's own).</summary>
public readonly record struct SpriteState(string? Highlighted, string? Pressed, string? Disabled);

/// <summary>
/// The base of every widget the pointer works: an interactable flag, a visual state the renderer reads
/// (<see cref="CurrentVisualState"/>, <see cref="CurrentTint"/>, <see cref="CurrentSpriteName"/>) and pointer tracking.
/// A non-interactable selectable still catches the pointer (it blocks what is below) but does nothing.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private bool _targetSet;
    private int _pressing;
    private int _hovering;

    /// <summary>Whether the widget reacts to the pointer. A change takes effect at once.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// The widget the keyboard lands on when it has to choose one (the first key press, or a new screen or popup
    /// covering the old choice): a screen's main action, such as "start" or "resume". Without one, the first in
    /// reading order.
    /// </summary>
    public bool KeyboardDefault { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState Sprites { get; set; }

    /// <summary>The graphic that shows the state; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetSet && State != LifecycleState.Created)
            {
                TargetGraphic = GetComponent<Graphic>();
            }

            return _targetGraphic;
        }
        set
        {
            _targetSet = true;
            if (_targetGraphic is not null && _targetGraphic.TintedBy == this)
            {
                _targetGraphic.TintedBy = null;
            }

            _targetGraphic = value;
            if (value is not null)
            {
                value.TintedBy = this;
            }
        }
    }

    /// <summary>The target graphic when it is an image.</summary>
    public Image? Image => TargetGraphic as Image;

    /// <summary>
    /// Interactable, active and enabled, and no canvas group above it (up to one that ignores its parents) has
    /// interaction turned off.
    /// </summary>
    public bool IsInteractable() =>
        Interactable && IsActiveAndEnabled && !CanvasGroup.AnyOff(Transform, includeSelf: true, static g => g.Interactable);

    /// <summary>True while a pointer that went down on it is held over it.</summary>
    public bool IsPressed => _pressing > 0 && _hovering > 0;

    /// <summary>True while a pointer is over it.</summary>
    public bool IsHovered => _hovering > 0;

    /// <summary>Disabled when not interactable; else pressed, highlighted (pointer over) or normal.</summary>
    public SelectionState CurrentVisualState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (IsPressed)
            {
                return SelectionState.Pressed;
            }

            // The keyboard's selected widget looks like one the pointer is over.
            return _hovering > 0 || UINavigationSystem.IsSelected(this) ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The state's colour times the block's multiplier (alpha included); white unless the transition tints.</summary>
    public Color CurrentTint
    {
        get
        {
            if (Transition != SelectableTransition.ColorTint)
            {
                return Color.White;
            }

            var c = Colors.For(CurrentVisualState) * Colors.Multiplier;
            return new Color(Math.Min(c.R, 1f), Math.Min(c.G, 1f), Math.Min(c.B, 1f), Math.Min(c.A, 1f));
        }
    }

    /// <summary>The sprite the target image should show now (sprite-swap transition), or its own sprite.</summary>
    public string? CurrentSpriteName
    {
        get
        {
            var own = Image?.SpriteName;
            if (Transition != SelectableTransition.SpriteSwap)
            {
                return own;
            }

            return CurrentVisualState switch
            {
                SelectionState.Highlighted => Sprites.Highlighted ?? own,
                SelectionState.Pressed => Sprites.Pressed ?? own,
                SelectionState.Disabled => Sprites.Disabled ?? own,
                _ => own,
            };
        }
    }

    protected internal override void Awake()
    {
        _ = TargetGraphic;
        _ = UINavigationSystem.Instance;
    }

    protected internal override void OnDisable()
    {
        _pressing = 0;
        _hovering = 0;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => _pressing++;

    public virtual void OnPointerUp(PointerEventData eventData) => _pressing = Math.Max(0, _pressing - 1);

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovering++;

    public virtual void OnPointerExit(PointerEventData eventData) => _hovering = Math.Max(0, _hovering - 1);
}

/// <summary>
/// A push button: a click (press and release on it) runs <see cref="OnClick"/> when it is interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code: runs <see cref="OnClick"/> when interactable, active and enabled. Returns whether it ran.</summary>
    public bool Press()
    {
        if (!IsInteractable())
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }
}
