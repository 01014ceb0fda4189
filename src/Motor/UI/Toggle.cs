namespace Motor;

/// <summary>
/// An on/off switch. A click flips it; <see cref="OnValueChanged"/> then passes the toggle itself (read
/// <see cref="IsOn"/> for the new value). In a <see cref="ToggleGroup"/> at most one toggle is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    /// <summary>Runs after every change of <see cref="IsOn"/> (not for <see cref="SetIsOnWithoutNotify"/>), with this toggle.</summary>
    public UIEvent<Toggle> OnValueChanged { get; } = new();

    /// <summary>
    /// The state. Setting it to the value it has does nothing. Turning on a grouped toggle turns the group's other
    /// toggles off (each notifying); turning off the only toggle on in a group that does not allow that is refused.
    /// </summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The graphic shown while on (the check mark); its <see cref="Graphic.WidgetAlpha"/> follows the state.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            RefreshCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn && _group is not null)
            {
                _group.NotifyOn(this, notify: true);
            }
        }
    }

    /// <summary>Changes the state without running <see cref="OnValueChanged"/> (group rules still apply, silently).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !_isOn;
        }
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        RefreshCheckmark();
        if (notify)
        {
            OnValueChanged.Invoke(this);
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        if (!value && _group is not null && !_group.AllowSwitchOff && _group.IsActiveAndEnabled && _group.CountOn() == 1)
        {
            return; // the group must keep one toggle on
        }

        _isOn = value;
        RefreshCheckmark();
        if (value && _group is not null)
        {
            _group.NotifyOn(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(this);
        }
    }

    private void RefreshCheckmark()
    {
        if (_checkmark is not null)
        {
            _checkmark.WidgetAlpha = _isOn ? 1f : 0f;
        }
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);
}

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Whether the toggle that is on may be turned off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>True when one of its toggles is on.</summary>
    public bool AnyTogglesOn() => CountOn() > 0;

    /// <summary>Fills <paramref name="results"/> (cleared first) with the toggles that are on; returns how many.</summary>
    public int ActiveToggles(List<Toggle> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var t in _toggles)
        {
            if (t.IsOn)
            {
                results.Add(t);
            }
        }

        return results.Count;
    }

    /// <summary>Turns every toggle off, each notifying.</summary>
    public void SetAllTogglesOff()
    {
        foreach (var t in _toggles.ToArray())
        {
            t.SetFromGroup(false, notify: true);
        }
    }

    internal int CountOn()
    {
        var n = 0;
        foreach (var t in _toggles)
        {
            if (t.IsOn)
            {
                n++;
            }
        }

        return n;
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t))
        {
            _toggles.Add(t);
        }
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on, bool notify)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t != on)
            {
                t.SetFromGroup(false, notify);
            }
        }
    }
}
