/*
 * Feeds raw key, touch, mouse-finger and screen events through InputFeed and checks what the
 * engine's Input and Screen report after the host steps. Fed key and touch events become visible
 * at the next step, so the tests queue events, step, then read. Input and Screen are static, so
 * each test works inside its own HeadlessHost and disposes it at the end.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Input;

public class InputTests
{
    /// <summary>Records what a behaviour's Update sees, frame by frame.</summary>
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Seen = new();

        /// <summary>
        /// Each frame adds one string made of up to three parts, so "downheld" is a press frame and
        /// an empty string an idle one.
        /// </summary>
        protected internal override void Update() =>
            Seen.Add($"{(Motor.Input.GetKeyDown(KeyCode.D) ? "down" : "")}{(Motor.Input.GetKey(KeyCode.D) ? "held" : "")}{(Motor.Input.GetKeyUp(KeyCode.D) ? "up" : "")}");
    }

    [Fact]
    public void A_key_is_down_for_exactly_one_frame_even_when_released_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        KeyWatcher? watcher = null;
        host.Load("s", _ => watcher = new GameObject("w").AddComponent<KeyWatcher>());

        InputFeed.KeyDown(KeyCode.D);
        // The 3 + 2 + 3 steps of this test give the eight entries compared at the end.
        host.Step(3);
        InputFeed.KeyUp(KeyCode.D);
        host.Step(2);
        // A tap shorter than a frame: down in one frame, up in the next.
        InputFeed.KeyDown(KeyCode.D);
        InputFeed.KeyUp(KeyCode.D);
        host.Step(3);

        Assert.Equal(new[] { "downheld", "held", "held", "up", "", "downheld", "up", "" }, watcher!.Seen);
    }

    [Fact]
    public void Named_buttons_read_their_keys_and_unknown_names_read_idle_with_one_error()
    {
        using var host = new HeadlessHost();
        InputFeed.KeyDown(KeyCode.Space);
        host.Step();

        Assert.True(Motor.Input.GetButtonDown("Jump"));
        Assert.True(Motor.Input.GetButton("Jump"));
        Assert.False(Motor.Input.GetButtonDown("Cancel"));
        // An unknown button reads false and an unknown axis 0, without throwing; the error quotes
        // the name so that a misspelling can be found.
        Assert.False(Motor.Input.GetButton("Salto"));
        Assert.Equal(0f, Motor.Input.GetAxis("Lateral"));
        Assert.True(Log.Contains(LogLevel.Error, "\"Salto\""));
        host.Step();
        // The key was never released, so a frame later only the pressed-this-frame reading has
        // gone.
        Assert.False(Motor.Input.GetButtonDown("Jump"));
        Assert.True(Motor.Input.GetButton("Jump"));
    }

    [Fact]
    public void Keyboard_axes_ease_toward_the_keys_in_real_time_and_snap_through_zero()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        host.Step();
        Time.TimeScale = 0f; // axes run on real time, so a paused game still steers menus

        InputFeed.KeyDown(KeyCode.RightArrow);
        host.Step(2);
        // The axis moves 3 units a second, which is 0.15 in a 0.05 s frame and 0.3 after two. The
        // raw value skips the easing and is 1 at once.
        Assert.Equal(0.3f, Motor.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Motor.Input.GetAxisRaw("Horizontal"));
        // Ten more frames would add 1.5, so this also checks that the axis stops at exactly 1.
        host.Step(10);
        Assert.Equal(1f, Motor.Input.GetAxis("Horizontal"));

        // Reversing jumps to 0 first, then moves on toward -1.
        InputFeed.KeyUp(KeyCode.RightArrow);
        InputFeed.KeyDown(KeyCode.A);
        // The jump to 0 costs no frame: two steps already give 2 × -0.15 = -0.3 instead of easing
        // down from 1.
        host.Step(2);
        Assert.Equal(-0.3f, Motor.Input.GetAxis("Horizontal"), 4);

        // Released, it falls back to 0 at the same rate.
        InputFeed.KeyUp(KeyCode.A);
        host.Step();
        Assert.Equal(-0.15f, Motor.Input.GetAxis("Horizontal"), 4);
        host.Step();
        Assert.Equal(0f, Motor.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Motor.Input.GetAxisRaw("Horizontal"));

        // Both keys of an axis cancel out; the other axis is untouched.
        InputFeed.KeysDown(KeyCode.W, KeyCode.DownArrow);
        host.Step();
        Assert.Equal(0f, Motor.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Touches_report_phases_and_the_first_finger_drives_the_mouse()
    {
        using var host = new HeadlessHost();
        InputFeed.TouchBegin(7, new Vector2(100f, 200f));
        InputFeed.TouchBegin(9, new Vector2(1500f, 300f));
        host.Step();
        Assert.Equal(2, Motor.Input.TouchCount);
        // Touches are listed in the order they began, so finger 7 has index 0. A touch that has
        // just begun has no movement yet.
        Assert.Equal(new Touch(7, new Vector2(100f, 200f), Vector2.Zero, TouchPhase.Began), Motor.Input.GetTouch(0));
        Assert.True(Motor.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(100f, 200f), Motor.Input.MousePosition);

        InputFeed.TouchMove(9, new Vector2(1510f, 290f));
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Motor.Input.GetTouch(0).Phase);
        // The delta is measured from the last frame's position: 1510 − 1500 = 10 and 290 − 300 =
        // −10.
        Assert.Equal(new Touch(9, new Vector2(1510f, 290f), new Vector2(10f, -10f), TouchPhase.Moved), Motor.Input.GetTouch(1));

        // The mouse follows its own finger only: lifting it releases the mouse though finger 9 stays down.
        InputFeed.TouchEnd(7);
        host.Step();
        // A lifted finger is still reported for one frame as Ended and leaves the list on the
        // next, when the count drops to 1.
        Assert.Equal(TouchPhase.Ended, Motor.Input.GetTouch(0).Phase);
        Assert.True(Motor.Input.GetMouseButtonUp(0));
        host.Step();
        Assert.Equal(1, Motor.Input.TouchCount);
        Assert.False(Motor.Input.GetMouseButton(0));
    }

    [Fact]
    public void With_multi_touch_off_a_second_finger_is_ignored_for_its_whole_life()
    {
        using var host = new HeadlessHost();
        Motor.Input.MultiTouchEnabled = false;
        InputFeed.TouchBegin(1, new Vector2(10f, 10f));
        host.Step();
        InputFeed.TouchBegin(2, new Vector2(20f, 20f));
        host.Step();
        Assert.Equal(1, Motor.Input.TouchCount);

        InputFeed.TouchEnd(1);
        InputFeed.TouchMove(2, new Vector2(30f, 30f));
        // The first step reports finger 1 as Ended and the second drops it. Finger 2 moves
        // meanwhile but must not be taken up in its place.
        host.Step(2);
        Assert.Equal(0, Motor.Input.TouchCount);

        Motor.Input.MultiTouchEnabled = true;
        InputFeed.TouchBegin(3, new Vector2(40f, 40f));
        InputFeed.TouchBegin(4, new Vector2(50f, 50f));
        host.Step();
        // Finger 2 was never lifted, so a count of 3 would mean that it had come back once
        // multi-touch was on.
        Assert.Equal(2, Motor.Input.TouchCount);
    }

    [Fact]
    public void Screen_size_comes_from_the_host_and_resets_with_the_engine()
    {
        using (new HeadlessHost())
        {
            Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
            // Halves round up: 540.5 becomes 541 and 1170.5 becomes 1171.
            Screen.SetResolution((int)MathF.Ceiling(1081 * 0.5f), (int)MathF.Ceiling(2341 * 0.5f), fullScreen: true);
            Assert.Equal((541, 1171), (Screen.Width, Screen.Height));
            // Sizes below 1 are raised to 1, so code that divides by the width or height never
            // meets a zero.
            InputFeed.ScreenSize(0, -5);
            Assert.Equal((1, 1), (Screen.Width, Screen.Height));
        }

        using var host = new HeadlessHost();
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
    }
}
