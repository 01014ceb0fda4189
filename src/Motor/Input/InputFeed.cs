using System.Numerics;

namespace Motor;

/// <summary>
/// How hosts and tests give the engine its input. Calls queue events; they take effect at the start of the next
/// frame, in the order given. A release fed in the same frame as its press takes effect one frame later, so a
/// tap is always seen as down in one frame and up in a later one. Positions are screen pixels, y = 0 at the bottom.
/// </summary>
public static class InputFeed
{
    private static InputSystem State => InputSystem.Instance;

    public static void KeyDown(KeyCode key) => State.Enqueue(new InputEvent(InputEventKind.KeyDown, key, 0, default, false));

    public static void KeyUp(KeyCode key) => State.Enqueue(new InputEvent(InputEventKind.KeyUp, key, 0, default, false));

    /// <summary>Presses the keys, in order.</summary>
    public static void KeysDown(params KeyCode[] keys)
    {
        foreach (var k in keys)
        {
            KeyDown(k);
        }
    }

    /// <summary>Moves the real mouse pointer.</summary>
    public static void MouseMove(Vector2 screenPosition) => State.Enqueue(new InputEvent(InputEventKind.MouseMove, KeyCode.None, 0, screenPosition, true));

    /// <summary>Presses mouse button <paramref name="button"/> (0 left, 1 right, 2 middle), at a position when given.</summary>
    public static void MouseDown(int button = 0, Vector2? screenPosition = null) =>
        State.Enqueue(new InputEvent(InputEventKind.MouseDown, KeyCode.None, button, screenPosition ?? default, screenPosition.HasValue));

    /// <summary>Releases mouse button <paramref name="button"/>, at a position when given.</summary>
    public static void MouseUp(int button = 0, Vector2? screenPosition = null) =>
        State.Enqueue(new InputEvent(InputEventKind.MouseUp, KeyCode.None, button, screenPosition ?? default, screenPosition.HasValue));

    /// <summary>Presses and releases the left button at a point: down in the next frame, up in the frame after.</summary>
    public static void Click(Vector2 screenPosition)
    {
        MouseDown(0, screenPosition);
        MouseUp(0, screenPosition);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive away from the player); summed until the next frame.</summary>
    public static void MouseScroll(float notches) => State.ScrollAccumulator += notches;

    /// <summary>A finger goes down. A finger id already down is treated as a move.</summary>
    public static void TouchBegin(int fingerId, Vector2 screenPosition) => State.Enqueue(new InputEvent(InputEventKind.TouchBegin, KeyCode.None, fingerId, screenPosition, true));

    public static void TouchMove(int fingerId, Vector2 screenPosition) => State.Enqueue(new InputEvent(InputEventKind.TouchMove, KeyCode.None, fingerId, screenPosition, true));

    public static void TouchEnd(int fingerId) => State.Enqueue(new InputEvent(InputEventKind.TouchEnd, KeyCode.None, fingerId, default, false));

    /// <summary>The system takes a touch away (an incoming call, the window losing focus).</summary>
    public static void TouchCancel(int fingerId) => State.Enqueue(new InputEvent(InputEventKind.TouchCancel, KeyCode.None, fingerId, default, false));

    /// <summary>Releases every key and button and cancels every touch (the window lost focus).</summary>
    public static void ReleaseAll() => State.Enqueue(new InputEvent(InputEventKind.ReleaseAll, KeyCode.None, 0, default, false));

    /// <summary>The window's drawable size in pixels changed (or is first known).</summary>
    public static void ScreenSize(int widthPixels, int heightPixels) => Screen.SetWindowSize(widthPixels, heightPixels);
}
