using System.Numerics;

namespace Motor;

/// <summary>One entry of a drop-down.</summary>
public sealed record DropdownOption(string Text, string? SpriteName = null);

/// <summary>
/// A choice among <see cref="Options"/>. A click opens the list below the drop-down (above it when there is no room
/// below); a click on an entry chooses it and closes the list, a click anywhere else only closes it. While the list
/// is open it sits above every canvas.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;

    public List<DropdownOption> Options { get; } = new();

    /// <summary>Runs after every change of <see cref="Value"/> (not for <see cref="SetValueWithoutNotify"/>), with the new index.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the chosen entry's text, when set.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen entry's sprite, when set.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>Height of one entry of the open list, in canvas units; 0 uses the drop-down's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>
    /// The chosen index, kept within the options (0 when there are none). Setting the value it has does nothing.
    /// </summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var t in texts)
        {
            Options.Add(new DropdownOption(t));
        }

        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Writes the chosen entry into the caption (call after changing <see cref="Options"/> directly).</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText is not null)
        {
            CaptionText.Value = option?.Text ?? string.Empty;
        }

        if (CaptionImage is not null)
        {
            CaptionImage.SpriteName = option?.SpriteName;
            CaptionImage.Enabled = option?.SpriteName is not null;
        }
    }

    /// <summary>Opens the list (when interactable and there are options).</summary>
    public void Show()
    {
        if (!IsInteractable() || Options.Count == 0)
        {
            return;
        }

        IsExpanded = true;
        UISystem.Instance.SetOpenDropdown(this);
    }

    /// <summary>Closes the list without choosing.</summary>
    public void Hide()
    {
        if (!IsExpanded)
        {
            return;
        }

        IsExpanded = false;
        UISystem.Instance.ClearOpenDropdown(this);
    }

    /// <summary>Chooses entry <paramref name="index"/> as the player would (notifying) and closes the list.</summary>
    public void Choose(int index)
    {
        Hide();
        Value = index;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Entry <paramref name="index"/>'s rectangle on screen while the list is open (pixels, y up).</summary>
    public LayoutRect GetItemScreenRect(int index)
    {
        var own = GetComponent<UIRect>()?.ScreenRect ?? default;
        var canvas = GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1f;
        var h = (ItemHeight > 0f ? ItemHeight * scale : own.Height);
        var total = h * Options.Count;
        var below = own.Y - total >= 0f || own.Y + own.Height + total > Screen.Height;
        var top = below ? own.Y : own.Y + own.Height + total;
        return new LayoutRect(own.X, top - (h * (index + 1)), own.Width, h);
    }

    /// <summary>The entry under a screen point of the open list, or -1.</summary>
    public int ItemAt(Vector2 screenPoint)
    {
        for (var i = 0; i < Options.Count; i++)
        {
            if (GetItemScreenRect(i).Contains(screenPoint))
            {
                return i;
            }
        }

        return -1;
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void Set(int value, bool notify)
    {
        var v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (v == _value)
        {
            return;
        }

        _value = v;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }
}
