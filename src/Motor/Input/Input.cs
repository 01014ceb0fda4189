using System.Numerics;

namespace Motor;

/// <summary>
/// What the player is doing this frame: keys, the primary pointer (mouse, or the first finger when touches simulate
/// it), touches and the keyboard axes. The host feeds it through <see cref="InputFeed"/>; what was fed before a
/// frame is applied at that frame's start, so every Update of the frame sees the same state.
/// Screen positions are pixels with y = 0 at the BOTTOM edge of the window.
/// </summary>
public static class Input
{
    private static readonly HashSet<string> ReportedUnknownNames = new(StringComparer.Ordinal);

    private static InputSystem State => InputSystem.Instance;

    /// <summary>Keyboard axes move toward a held direction at this many units per second.</summary>
    public static float AxisSensitivity { get; set; } = 3f;

    /// <summary>Keyboard axes fall back toward 0 at this many units per second once released.</summary>
    public static float AxisGravity { get; set; } = 3f;

    /// <summary>Pressing the opposite direction jumps the axis to 0 before it moves on.</summary>
    public static bool AxisSnap { get; set; } = true;

    /// <summary>Axis values closer to 0 than this read as 0.</summary>
    public static float AxisDeadZone { get; set; } = 0.001f;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => State.KeyHeld(key);

    /// <summary>True only in the frame in which the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => State.KeyDown(key);

    /// <summary>True only in the frame in which the key was released.</summary>
    public static bool GetKeyUp(KeyCode key) => State.KeyUp(key);

    /// <summary>Any key, mouse button or touch is held.</summary>
    public static bool AnyKey => State.AnyKeyHeld() || GetMouseButton(0) || GetMouseButton(1);

    /// <summary>Some key, mouse button or the primary touch went down this frame.</summary>
    public static bool AnyKeyDown => State.AnyKeyDown() || GetMouseButtonDown(0) || GetMouseButtonDown(1);

    /// <summary>Button 0 left (or the simulating finger), 1 right, 2 middle: held now.</summary>
    public static bool GetMouseButton(int button) => State.MouseHeld(button);

    /// <summary>The button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => State.MouseDown(button);

    /// <summary>The button was released this frame.</summary>
    public static bool GetMouseButtonUp(int button) => State.MouseUp(button);

    /// <summary>The primary pointer in screen pixels (y = 0 at the bottom); the simulating finger while one is down.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>How far the real mouse moved this frame, in pixels.</summary>
    public static Vector2 MouseDelta => State.MouseDelta;

    /// <summary>The wheel's movement this frame (y: positive away from the player).</summary>
    public static Vector2 MouseScrollDelta => State.ScrollDelta;

    /// <summary>True while a real mouse is present (the host says so); touch-only devices leave it false.</summary>
    public static bool MousePresent { get; set; } = true;

    /// <summary>
    /// When off, only one finger is followed at a time: a finger that goes down while another is held is ignored for
    /// its whole life. On by default. Turning it off does not drop fingers already down.
    /// </summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    /// <summary>The first finger to go down drives mouse button 0 and <see cref="MousePosition"/>. On by default.</summary>
    public static bool SimulateMouseWithTouches
    {
        get => State.SimulateMouseWithTouches;
        set => State.SimulateMouseWithTouches = value;
    }

    /// <summary>Fingers reported this frame, those that ended this frame included (in their last frame).</summary>
    public static int TouchCount => State.ReportedTouchCount;

    /// <summary>This frame's touches, oldest finger first (valid until the next frame starts).</summary>
    public static ReadOnlySpan<Touch> Touches => State.ReportedTouches;

    /// <summary>Touch <paramref name="index"/> of this frame, oldest finger first.</summary>
    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)State.ReportedTouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Only {State.ReportedTouchCount} touches this frame.");
        }

        return State.ReportedTouch(index);
    }

    /// <summary>Copies this frame's touches into <paramref name="results"/> (cleared first) and returns how many.</summary>
    public static int GetTouches(List<Touch> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < State.ReportedTouchCount; i++)
        {
            results.Add(State.ReportedTouch(i));
        }

        return results.Count;
    }

    /// <summary>
    /// The smoothed keyboard axis "Horizontal" (right arrow or D positive, left arrow or A negative) or "Vertical"
    /// (up arrow or W positive, down arrow or S negative), in -1..1. It eases toward ±1 at
    /// <see cref="AxisSensitivity"/> per second, back to 0 at <see cref="AxisGravity"/> per second, in real time.
    /// An unknown name logs one error and reads 0.
    /// </summary>
    public static float GetAxis(string axisName) => Axis(axisName)?.Value ?? 0f;

    /// <summary>The same axis without smoothing: -1, 0 or 1 from the keys held now.</summary>
    public static float GetAxisRaw(string axisName) => Axis(axisName)?.Raw ?? 0f;

    /// <summary>
    /// A named button is held. Names: "Jump" (Space), "Submit" (Return, keypad Enter), "Cancel" (Escape),
    /// "Fire1" (left Control, left mouse button), "Fire2" (left Alt, right mouse button), "Fire3" (left Shift, middle button).
    /// </summary>
    public static bool GetButton(string buttonName) => Button(buttonName, static k => GetKey(k));

    /// <summary>A named button went down this frame (see <see cref="GetButton"/>).</summary>
    public static bool GetButtonDown(string buttonName) => Button(buttonName, static k => GetKeyDown(k));

    /// <summary>A named button was released this frame (see <see cref="GetButton"/>).</summary>
    public static bool GetButtonUp(string buttonName) => Button(buttonName, static k => GetKeyUp(k));

    /// <summary>Sets both axes back to 0 (their keys must be pressed again to move them).</summary>
    public static void ResetInputAxes() => State.ResetAxes();

    /// <summary>Puts the tunable settings back to their defaults (the engine is being reset).</summary>
    internal static void RestoreDefaults()
    {
        AxisSensitivity = 3f;
        AxisGravity = 3f;
        AxisSnap = true;
        AxisDeadZone = 0.001f;
        MousePresent = true;
    }

    private static AxisState? Axis(string name)
    {
        switch (name)
        {
            case "Horizontal":
                return State.Horizontal;
            case "Vertical":
                return State.Vertical;
            default:
                ReportUnknown("axis", name);
                return null;
        }
    }

    private static bool Button(string name, Func<KeyCode, bool> test)
    {
        switch (name)
        {
            case "Jump":
                return test(KeyCode.Space);
            case "Submit":
                return test(KeyCode.Return) || test(KeyCode.KeypadEnter);
            case "Cancel":
                return test(KeyCode.Escape);
            case "Fire1":
                return test(KeyCode.LeftControl) || test(KeyCode.Mouse0);
            case "Fire2":
                return test(KeyCode.LeftAlt) || test(KeyCode.Mouse1);
            case "Fire3":
                return test(KeyCode.LeftShift) || test(KeyCode.Mouse2);
            default:
                ReportUnknown("button", name);
                return false;
        }
    }

    private static void ReportUnknown(string what, string? name)
    {
        if (ReportedUnknownNames.Add(what + ":" + name))
        {
            Log.Error($"Input {what} \"{name}\" is not set up; it reads as idle.");
        }
    }
}
