using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Motor.Raylib;

/// <summary>
/// Feeds the engine's input model from the window once per frame, before the engine steps: keys that changed, the mouse
/// (the primary pointer) mapped into the letterboxed view with y = 0 at the bottom, its buttons and wheel. Losing the
/// window's focus releases everything held, so no key stays stuck down. The desktop window layer reports no real touches
/// (its touch calls mirror the mouse), so the mouse is the only pointer here; the engine turns it into the primary touch.
/// A press and release that both arrive between two frames (a touchpad tap, a quick key) still reach the engine as a
/// press and a release: buttons through <see cref="MouseButtonHook"/>, keys through the window's list of keys pressed
/// this frame. The engine shows such a tap as down in one frame and up in the next.
/// </summary>
public sealed class InputReader
{
    private static readonly (KeyboardKey Raylib, KeyCode Engine)[] Keys = BuildKeyMap();

    private static readonly Dictionary<KeyboardKey, int> KeyIndex = Keys.Select(static (k, i) => (k.Raylib, i)).ToDictionary(static p => p.Raylib, static p => p.i);

    private readonly bool[] _held = new bool[Keys.Length];
    private readonly bool[] _tapped = new bool[Keys.Length];
    private readonly bool[] _buttons = new bool[3];
    private readonly (int Button, bool Down)[] _buttonChanges = new (int, bool)[64];
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    private bool _focused = true;

    /// <summary>Every engine key the window reads.</summary>
    public static IEnumerable<KeyCode> MappedKeys => Keys.Select(static k => k.Engine);

    public void Read(GameWindow window)
    {
        var focused = RL.IsWindowFocused();
        if (!focused)
        {
            if (_focused)
            {
                InputFeed.ReleaseAll();
                Array.Clear(_held);
                Array.Clear(_buttons);
            }

            _focused = false;
            return;
        }

        _focused = true;
        ReadKeys(window.KeysPressedThisFrame);
        var pointer = window.WindowToView(RL.GetMousePosition());
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            InputFeed.MouseMove(pointer);
        }

        MouseButtonHook.Install();
        if (MouseButtonHook.Active)
        {
            var n = MouseButtonHook.Drain(_buttonChanges);
            for (var i = 0; i < n; i++)
            {
                SetButton(_buttonChanges[i].Button, _buttonChanges[i].Down, pointer);
            }
        }

        // Polled last: it settles anything the hook did not see (a change before it was set).
        for (var b = 0; b < _buttons.Length; b++)
        {
            SetButton(b, RL.IsMouseButtonDown((MouseButton)b), pointer);
        }

        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f)
        {
            InputFeed.MouseScroll(wheel);
        }
    }

    /// <summary>
    /// Feeds the keys that changed since the last frame; a key that went down and up again between the two frames
    /// (in the window's list of keys pressed, but up now) is fed as a press followed by its release.
    /// </summary>
    private void ReadKeys(IReadOnlyList<KeyboardKey> pressedThisFrame)
    {
        Array.Clear(_tapped);
        for (var i = 0; i < pressedThisFrame.Count; i++)
        {
            if (KeyIndex.TryGetValue(pressedThisFrame[i], out var k))
            {
                _tapped[k] = true;
            }
        }

        for (var i = 0; i < Keys.Length; i++)
        {
            var down = RL.IsKeyDown(Keys[i].Raylib);
            if (down != _held[i])
            {
                _held[i] = down;
                if (down)
                {
                    InputFeed.KeyDown(Keys[i].Engine);
                }
                else
                {
                    InputFeed.KeyUp(Keys[i].Engine);
                }
            }
            else if (!down && _tapped[i])
            {
                InputFeed.KeyDown(Keys[i].Engine);
                InputFeed.KeyUp(Keys[i].Engine);
            }
        }
    }

    private void SetButton(int button, bool down, System.Numerics.Vector2 pointer)
    {
        if (button < 0 || button >= _buttons.Length || down == _buttons[button])
        {
            return;
        }

        _buttons[button] = down;
        if (down)
        {
            InputFeed.MouseDown(button, pointer);
        }
        else
        {
            InputFeed.MouseUp(button, pointer);
        }
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, KeyCode)>();
        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyboardKey.A + i, KeyCode.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            map.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }

        map.AddRange(new (KeyboardKey, KeyCode)[]
        {
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus),
            (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Equal, KeyCode.Equals),
            (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Slash, KeyCode.Slash),
            (KeyboardKey.Grave, KeyCode.BackQuote),
        });
        return map.ToArray();
    }
}
