namespace Motor;

/// <summary>The keys a desktop build reads. Hosts map their own key codes onto these.</summary>
public enum KeyCode
{
    None = 0,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,

    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,

    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadPlus, KeypadMinus,

    UpArrow, DownArrow, LeftArrow, RightArrow,

    Space, Escape, Return,

    /// <summary>The same key as <see cref="Return"/>.</summary>
    Enter = Return,

    Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,

    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,

    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    Minus, Equals, Comma, Period, Slash, BackQuote,

    /// <summary>The mouse buttons as keys (left, right, middle), fed together with the pointer buttons.</summary>
    Mouse0, Mouse1, Mouse2,

    /// <summary>Marks the end of the list; not a key.</summary>
    Count,
}

/// <summary>Where a touch is in its life during the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>The finger moved this frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move this frame.</summary>
    Stationary,

    /// <summary>The finger was lifted this frame (its last frame in <see cref="Input.Touches"/>).</summary>
    Ended,

    /// <summary>The system took the touch away this frame (its last frame).</summary>
    Canceled,
}

/// <summary>One finger on the screen as of the current frame. Positions are screen pixels, y = 0 at the bottom edge.</summary>
public readonly record struct Touch(int FingerId, System.Numerics.Vector2 Position, System.Numerics.Vector2 DeltaPosition, TouchPhase Phase)
{
    /// <summary>True for <see cref="TouchPhase.Ended"/> and <see cref="TouchPhase.Canceled"/>.</summary>
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
