using System.Numerics;

namespace Motor;

/// <summary>
/// Keyboard navigation of the UI: Tab / Shift+Tab step through the interactable widgets in reading order, the arrow
/// keys move to the nearest widget in that direction (on a selected slider, left and right change its value), and
/// Enter or Space presses the selected widget (a button clicks, a toggle flips, a drop-down opens; in an open
/// drop-down the arrows move through the entries and Enter picks one). Only widgets the pointer could reach count: a
/// popup's veil hides what is under it. The selected widget shows its highlighted look.
/// Runs after every Update, so a game's own Escape handling in Update sees the frame first.
/// </summary>
public sealed class UINavigationSystem : IEngineSystem
{
    /// <summary>How much of a slider's range one arrow press moves it.</summary>
    public const float SliderStep = 0.1f;

    private static UINavigationSystem? _instance;

    private readonly List<Selectable> _candidates = new();
    private readonly PointerEventData _press = new();
    private Selectable? _selected;
    private bool _reselect;
    private bool _suspended;
    private int _dropdownItem = -1;

    /// <summary>The system, registered on first use (every selectable's creation step makes sure of it).</summary>
    public static UINavigationSystem Instance => _instance ??= Engine.AddSystem(new UINavigationSystem());

    /// <summary>The widget the keyboard acts on, or null. A widget that is gone or can no longer be used is dropped.</summary>
    public static Selectable? Selected
    {
        get
        {
            var s = Instance._selected;
            if (s is not null && !(s.IsAlive && s.IsInteractable()))
            {
                // Dropped for the same reason as in the frame step, so the choice moves on in the same way.
                Instance._selected = null;
                Instance._reselect = true;
                return null;
            }

            return s;
        }
    }

    /// <summary>
    /// While set, the keyboard belongs to the game (a ship steered with the arrows and fired with Space): nothing is
    /// selected, moved or pressed. The game sets it for as long as play runs.
    /// </summary>
    public static bool Suspended
    {
        get => _instance?._suspended ?? false;
        set
        {
            var nav = Instance;
            var starts = value && !nav._suspended;
            nav._suspended = value;
            if (starts)
            {
                nav._selected = null;
                nav._reselect = false;
            }
        }
    }

    /// <summary>Makes <paramref name="selectable"/> the keyboard's widget (null: none).</summary>
    public static void Select(Selectable? selectable) => Instance._selected = selectable;

    internal static bool IsSelected(Selectable s) => _instance is not null && ReferenceEquals(_instance._selected, s);

    public void OnAfterUpdate()
    {
        if (_suspended)
        {
            // Keys pressed in play mean a keyboard player: when the menus get the keyboard back (pause, game over,
            // a won level) their default widget is chosen at once.
            if (Input.AnyKeyDown && !Input.GetMouseButtonDown(0) && !Input.GetMouseButtonDown(1))
            {
                _reselect = true;
            }

            return;
        }

        // A click or touch means the pointer is in use: the keyboard's frame goes until a key is used again.
        if (Input.GetMouseButtonDown(0) || Input.TouchCount > 0)
        {
            _selected = null;
            _reselect = false;
        }

        // A keyboard choice that something now covers (a popup, a new screen) moves to the first widget that can be
        // reached, so Enter acts on what is shown; the pointer's users, who never chose by keyboard, see no frame.
        if (_selected is not null && !(_selected.IsAlive && _selected.IsInteractable() && Reachable(_selected)))
        {
            _selected = null;
            _reselect = true;
        }

        if (_reselect && _selected is null)
        {
            Collect();
            if (_candidates.Count > 0)
            {
                _selected = FirstChoice();
                _reselect = false;
            }

            _candidates.Clear();
        }

        if (UISystem.Instance.OpenDropdown is { } open)
        {
            NavigateDropdown(open);
            return;
        }

        var tab = Input.GetKeyDown(KeyCode.Tab);
        var dir = Direction();
        var press = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space);
        if (!tab && dir == Vector2.Zero && !press)
        {
            return;
        }

        var current = Selected;
        if (current is not null && !Reachable(current))
        {
            current = null;
        }

        if (press)
        {
            if (current is not null)
            {
                Press(current);
            }

            return;
        }

        if (current is Slider slider && dir.X != 0f && dir.Y == 0f)
        {
            var step = (slider.MaxValue - slider.MinValue) * SliderStep;
            slider.Value += slider.WholeNumbers ? MathF.Sign(dir.X) * MathF.Max(1f, MathF.Round(step)) : dir.X * step;
            return;
        }

        Collect();
        if (_candidates.Count == 0)
        {
            _selected = null;
            return;
        }

        if (current is null)
        {
            _selected = FirstChoice();
        }
        else if (tab)
        {
            var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            var i = _candidates.IndexOf(current);
            var n = _candidates.Count;
            _selected = _candidates[i < 0 ? 0 : (i + (shift ? n - 1 : 1)) % n];
        }
        else
        {
            _selected = Nearest(current, dir) ?? current;
        }

        _candidates.Clear();
    }

    public void OnReset()
    {
        _selected = null;
        _reselect = false;
        _suspended = false;
        _candidates.Clear();
        _dropdownItem = -1;
    }

    private static Vector2 Direction()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow))
        {
            return Vector2.UnitY;
        }

        if (Input.GetKeyDown(KeyCode.DownArrow))
        {
            return -Vector2.UnitY;
        }

        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            return -Vector2.UnitX;
        }

        return Input.GetKeyDown(KeyCode.RightArrow) ? Vector2.UnitX : Vector2.Zero;
    }

    private void Press(Selectable s)
    {
        switch (s)
        {
            case Button b:
                b.Press();
                break;
            case Toggle t:
                t.OnPointerClick(_press);
                break;
            case Dropdown d:
                d.Show();
                _dropdownItem = d.Value;
                break;
        }
    }

    private void NavigateDropdown(Dropdown open)
    {
        if (_dropdownItem < 0 || _dropdownItem >= open.Options.Count)
        {
            _dropdownItem = open.Value;
        }

        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.Tab))
        {
            _dropdownItem = Math.Min(open.Options.Count - 1, _dropdownItem + 1);
        }
        else if (Input.GetKeyDown(KeyCode.UpArrow))
        {
            _dropdownItem = Math.Max(0, _dropdownItem - 1);
        }
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space))
        {
            var chosen = _dropdownItem;
            _dropdownItem = -1;
            open.Choose(chosen);
        }
        else if (Input.GetKeyDown(KeyCode.Escape))
        {
            _dropdownItem = -1;
            open.Hide();
        }
    }

    /// <summary>The dropdown entry the keyboard points at while a list is open (-1 when none is open).</summary>
    public static int DropdownItem => UISystem.Instance.OpenDropdown is null ? -1 : Instance._dropdownItem;

    /// <summary>Among the collected widgets, the one marked as the keyboard's default, else the first in reading order.</summary>
    private Selectable FirstChoice()
    {
        foreach (var s in _candidates)
        {
            if (s.KeyboardDefault)
            {
                return s;
            }
        }

        return _candidates[0];
    }

    /// <summary>Every usable widget the pointer could reach, in reading order (top to bottom, then left to right).</summary>
    private void Collect()
    {
        _candidates.Clear();
        foreach (var s in GameObject.FindObjectsOfType<Selectable>())
        {
            if (s.IsInteractable() && Reachable(s))
            {
                _candidates.Add(s);
            }
        }

        _candidates.Sort(static (a, b) =>
        {
            var pa = Centre(a);
            var pb = Centre(b);
            // Rows first (y up: higher is earlier), with a little tolerance so a row's widgets stay together.
            if (MathF.Abs(pa.Y - pb.Y) > 8f)
            {
                return pb.Y.CompareTo(pa.Y);
            }

            return pa.X.CompareTo(pb.X);
        });
    }

    /// <summary>Whether a press at the widget's centre would reach it (nothing drawn over it takes the press).</summary>
    private static bool Reachable(Selectable s)
    {
        if (s.GetComponent<UIRect>() is null)
        {
            return false;
        }

        var hit = UISystem.Instance.RaycastTop(Centre(s));
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == s.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<UIRect>()!.ScreenRect.Center;

    /// <summary>The closest widget whose centre lies within 60 degrees either side of <paramref name="dir"/>.</summary>
    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == from)
            {
                continue;
            }

            var d = Centre(c) - origin;
            var along = Vector2.Dot(d, dir);
            var across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            if (along <= 0f || across > along * 1.75f)
            {
                continue;
            }

            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }
}
