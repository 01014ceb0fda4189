/*
 * Drives floating on-screen joysticks with fed touches and mouse events and checks their values,
 * their visuals and which finger owns them. Sticks builds a canvas with two sticks side by side,
 * and each test steps once so that the layout is in place before the first press. A press puts the
 * ring under the finger, later moves are read as an offset from that point divided by the ring's
 * radius of 100, and a release resets the stick. Most presses land at (300, 300), so expected
 * values can be worked out from there.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Input;

public class JoystickTests
{
    /// <summary>A fire stick as the game builds one: it extends the press and release of the floating stick.</summary>
    private sealed class FireStick : FloatingJoystick
    {
        /// <summary>
        /// The pointer calls in order of arrival. Each is logged before the base class handles it,
        /// so a missing "up" means the call never came.
        /// </summary>
        public readonly List<string> Calls = new();

        public override void OnPointerDown(PointerEventData eventData)
        {
            Calls.Add("down");
            base.OnPointerDown(eventData);
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            Calls.Add("up");
            base.OnPointerUp(eventData);
        }
    }

    /// <summary>
    /// A canvas with a move stick whose area is the left half of the screen and a fire stick on the right half.
    /// Each ring is 200 across (radius 100) with an 80 knob.
    /// </summary>
    private sealed class Sticks
    {
        /// <summary>
        /// Filled inside the load callback, which has to have run by the time the constructor
        /// returns.
        /// </summary>
        public Canvas Canvas = null!;
        public FloatingJoystick Move = null!;
        public FireStick Fire = null!;

        public Sticks(HeadlessHost host)
        {
            host.Load("controls", _ =>
            {
                var canvasObject = new GameObject("Controles");
                canvasObject.AddComponent<UIRect>();
                Canvas = canvasObject.AddComponent<Canvas>();
                // The areas start at x = 0 and x = 960 and are 960 wide, so together they cover
                // the 1920 × 1080 screen and meet without overlapping.
                Move = Make<FloatingJoystick>(canvasObject, "move", 0f);
                Fire = Make<FireStick>(canvasObject, "fire", 960f);
            });
        }

        /// <summary>
        /// Builds area, ring and knob as parent, child and grandchild. The area receives the
        /// presses; the ring and knob are handed to the stick as Background and Handle before any
        /// frame runs.
        /// </summary>
        private static T Make<T>(GameObject canvas, string name, float x) where T : Joystick, new()
        {
            var area = new GameObject(name);
            area.Transform.SetParent(canvas.Transform, false);
            // A zero anchor and pivot put the area's lower left corner at (x, 0), so its size
            // reads directly as screen coordinates.
            area.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(x, 0f), new Vector2(960f, 1080f), pivot: Vector2.Zero);
            var stick = area.AddComponent<T>();
            var ring = new GameObject("background");
            ring.Transform.SetParent(area.Transform, false);
            stick.Background = ring.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(200f, 200f), new Vector2(200f, 200f));
            ring.AddComponent<Image>();
            var knob = new GameObject("handle");
            knob.Transform.SetParent(ring.Transform, false);
            // Anchored to the middle of the ring, so an anchored position of zero means a centred
            // knob, which the tests rely on after a release.
            stick.Handle = knob.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
            knob.AddComponent<Image>();
            return stick;
        }
    }

    /// <summary>
    /// Finger position, then the expected horizontal and vertical values, for a press at (300,
    /// 300). For example (350, 300) is 50 to the right, and 50 ÷ 100 = 0.5. The point (500, 500) is
    /// about 283 away, so it is cut back to length 1, or 0.7071 on each axis.
    /// </summary>
    public static TheoryData<float, float, float, float> DragCases => new()
    {
        { 400f, 300f, 1f, 0f },                          // to the ring's edge
        { 350f, 300f, 0.5f, 0f },                        // half way
        { 300f, 150f, 0f, -1f },                         // past the edge straight down: clipped to the ring
        { 500f, 500f, MathF.Sqrt(0.5f), MathF.Sqrt(0.5f) }, // far on the diagonal: on the unit circle
        { 300f, 300f, 0f, 0f },                          // back on the centre
    };

    [Theory]
    [MemberData(nameof(DragCases))]
    public void The_floating_stick_appears_where_pressed_and_reads_the_finger_against_its_ring(float x, float y, float h, float v)
    {
        using var host = new HeadlessHost();
        var sticks = new Sticks(host);
        host.Step();
        // The ring stays hidden until a press, and the press also has to move it from its starting
        // place to the finger.
        Assert.False(sticks.Move.Background!.GameObject.ActiveSelf);

        InputFeed.TouchBegin(1, new Vector2(300f, 300f));
        host.Step();
        Assert.True(sticks.Move.IsHeld);
        Assert.True(sticks.Move.Background.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(300f, 300f), sticks.Move.Background.ScreenRect.Center);

        InputFeed.TouchMove(1, new Vector2(x, y));
        host.Step();
        Assert.Equal(h, sticks.Move.Horizontal, 4);
        Assert.Equal(v, sticks.Move.Vertical, 4);
        // The small excess allows for rounding when a diagonal is cut back to the circle.
        Assert.True(sticks.Move.Direction.Length() <= 1.0001f);
        // The knob is clipped like the value: it sits at the direction times the radius and stays
        // on the ring when the finger goes further.
        Assert.Equal(new Vector2(h, v) * 100f, sticks.Move.Handle!.AnchoredPosition);

        InputFeed.TouchEnd(1);
        host.Step();
        Assert.Equal(Vector2.Zero, sticks.Move.Direction);
        Assert.Equal(Vector2.Zero, sticks.Move.Handle.AnchoredPosition);
        Assert.False(sticks.Move.Background.GameObject.ActiveSelf);
        Assert.Empty(sticks.Fire.Calls);
    }

    [Fact]
    public void Two_fingers_hold_both_sticks_at_once_and_a_press_outside_an_area_is_ignored()
    {
        using var host = new HeadlessHost();
        var sticks = new Sticks(host);
        host.Step();

        InputFeed.TouchBegin(1, new Vector2(300f, 300f));
        InputFeed.TouchBegin(2, new Vector2(1500f, 500f));
        host.Step();
        InputFeed.TouchMove(1, new Vector2(300f, 400f));
        InputFeed.TouchMove(2, new Vector2(1450f, 500f));
        host.Step();

        // Finger 1 moved up by 100, a full radius, and finger 2 left by 50, half of one. Each
        // stick follows its own finger.
        Assert.Equal(new Vector2(0f, 1f), sticks.Move.Direction);
        Assert.Equal(new Vector2(-0.5f, 0f), sticks.Fire.Direction);
        Assert.Equal(new[] { "down" }, sticks.Fire.Calls);

        // A third finger on the move stick's area does not take it over.
        InputFeed.TouchBegin(3, new Vector2(100f, 100f));
        host.Step();
        Assert.Equal(new Vector2(0f, 1f), sticks.Move.Direction);

        InputFeed.TouchEnd(2);
        host.Step();
        Assert.Equal(new[] { "down", "up" }, sticks.Fire.Calls);
        Assert.Equal(Vector2.Zero, sticks.Fire.Direction);
        Assert.True(sticks.Move.IsHeld);

        // Outside every area (the sticks' areas cover the screen, so shrink the fire area first).
        InputFeed.TouchEnd(1);
        InputFeed.TouchEnd(3);
        // The fire area now ends at x = 1060 and y = 100, so a press at (1500, 500) misses it. The
        // step that follows lets the new size and the two releases take effect before that press.
        sticks.Fire.GetComponent<UIRect>()!.SizeDelta = new Vector2(100f, 100f);
        host.Step();
        InputFeed.TouchBegin(4, new Vector2(1500f, 500f));
        host.Step();
        Assert.False(sticks.Fire.IsHeld);
        Assert.False(sticks.Move.IsHeld);
    }

    [Fact]
    public void Hiding_the_controls_canvas_lets_go_of_a_held_stick()
    {
        using var host = new HeadlessHost();
        var sticks = new Sticks(host);
        host.Step();
        InputFeed.TouchBegin(1, new Vector2(300f, 300f));
        host.Step();
        InputFeed.TouchMove(1, new Vector2(400f, 300f));
        host.Step();
        Assert.Equal(1f, sticks.Move.Horizontal);

        // The ship's death turns the controls canvas off while the finger is still down.
        sticks.Canvas.Enabled = false;
        host.Step();
        // No release was fed, so it is the disabled canvas that resets the stick. Otherwise it
        // would go on reporting its last direction.
        Assert.Equal(Vector2.Zero, sticks.Move.Direction);
        Assert.False(sticks.Move.Background!.GameObject.ActiveSelf);

        // Back on, the old finger does not grab the stick again; a new press does.
        sticks.Canvas.Enabled = true;
        InputFeed.TouchMove(1, new Vector2(450f, 300f));
        host.Step();
        // The finger is inside the area and moving, but only the start of a press can take hold of
        // a stick.
        Assert.False(sticks.Move.IsHeld);
        InputFeed.TouchEnd(1);
        InputFeed.TouchBegin(2, new Vector2(500f, 500f));
        host.Step(2);
        Assert.True(sticks.Move.IsHeld);
    }

    /// <summary>
    /// After the four settings come the drag as a fraction of the radius and the expected values.
    /// In the dead zone row the drag is about 0.18 long, under 0.2, so both axes read 0. Snapping
    /// gives whole values per axis, so a snapped diagonal is (1, 1) and longer than 1.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Both, 0f, false, false, 0.15f, 0.1f, 0.15f, 0.1f)]
    [InlineData(AxisOptions.Both, 0.2f, false, false, 0.15f, 0.1f, 0f, 0f)] // inside the dead zone
    [InlineData(AxisOptions.Horizontal, 0f, false, false, 0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(AxisOptions.Vertical, 0f, false, false, 0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(AxisOptions.Both, 0f, true, true, 0.6f, 0.2f, 1f, 0f)] // mostly sideways: eight-way reads right
    [InlineData(AxisOptions.Both, 0f, true, true, 0.5f, 0.5f, 1f, 1f)] // diagonal
    public void Axis_options_dead_zone_and_snapping_shape_the_values(AxisOptions axes, float deadZone, bool snapX, bool snapY, float dx, float dy, float h, float v)
    {
        using var host = new HeadlessHost();
        var sticks = new Sticks(host);
        sticks.Move.AxisOptions = axes;
        sticks.Move.DeadZone = deadZone;
        sticks.Move.SnapX = snapX;
        sticks.Move.SnapY = snapY;
        host.Step();

        // The mouse is used here instead of a finger, so the cases also show that a stick answers
        // to it.
        InputFeed.MouseDown(0, new Vector2(300f, 300f));
        host.Step();
        // Turns the fractions into pixels: 0.15 of the 100 radius puts the pointer at x = 315.
        InputFeed.MouseMove(new Vector2(300f + (dx * 100f), 300f + (dy * 100f)));
        host.Step();

        Assert.Equal(h, sticks.Move.Horizontal, 4);
        Assert.Equal(v, sticks.Move.Vertical, 4);
    }
}
