/*
 * Drives widgets by keyboard in a headless host and checks which one UINavigationSystem.Selected
 * holds and what Enter and the arrows do to it. Key feeds one press and release with a frame for
 * each, Keys chains several, and Grid supplies a small layout of buttons for the Tab, arrow and
 * default-widget tests. The remaining tests build their own scenes for popups and for toggle,
 * slider and dropdown. The selection belongs to a static system, so it is read through the type
 * and not through the host.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.UserInterface;

public class UINavigationTests
{
    /// <summary>
    /// The release gets a frame of its own, so calling this twice with the same key gives two
    /// separate presses and not one long hold.
    /// </summary>
    private static void Key(HeadlessHost host, KeyCode key)
    {
        InputFeed.KeyDown(key);
        host.Step();
        InputFeed.KeyUp(key);
        host.Step();
    }

    private static void Keys(HeadlessHost host, params KeyCode[] keys)
    {
        foreach (var k in keys)
        {
            Key(host, k);
        }
    }

    /// <summary>A 2 x 2 grid of buttons (a b / c d, a top left) and a disabled one right of b.</summary>
    private static (Button A, Button B, Button C, Button D, Button Off) Grid(HeadlessHost host, List<string> clicks)
    {
        Button? a = null, b = null, c = null, d = null, off = null;
        host.Load("s", _ =>
        {
            var canvas = UIFixture.Canvas();
            // The y axis points up, so the row at 600 is above the row at 400.
            a = UIFixture.Button(canvas, "a", new Vector2(100, 600), new Vector2(200, 80), clicks);
            b = UIFixture.Button(canvas, "b", new Vector2(400, 600), new Vector2(200, 80), clicks);
            c = UIFixture.Button(canvas, "c", new Vector2(100, 400), new Vector2(200, 80), clicks);
            d = UIFixture.Button(canvas, "d", new Vector2(400, 400), new Vector2(200, 80), clicks);
            off = UIFixture.Button(canvas, "off", new Vector2(700, 600), new Vector2(200, 80), clicks);
            off.Interactable = false;
        });
        host.Step();
        return (a!, b!, c!, d!, off!);
    }

    [Fact]
    public void Tab_steps_in_reading_order_skipping_disabled_widgets_and_wraps_and_Enter_presses()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var (a, b, c, d, _) = Grid(host, clicks);

        // With nothing selected yet, the first Tab lands on a, the top left button, and does not
        // step past it.
        Key(host, KeyCode.Tab);
        Assert.Same(a, UINavigationSystem.Selected);
        Assert.Equal(SelectionState.Highlighted, a.CurrentVisualState);
        Assert.Equal(SelectionState.Normal, b.CurrentVisualState);

        var order = new List<Selectable?>();
        // From a, four Tabs give b, c, d and a again. The disabled button stands right of b and
        // would come before c if it were not skipped.
        for (var i = 0; i < 4; i++)
        {
            Key(host, KeyCode.Tab);
            order.Add(UINavigationSystem.Selected);
        }

        Assert.Equal(new Selectable?[] { b, c, d, a }, order);

        // Shift stays down across both frames of the Tab press. Going back from a wraps round to
        // d.
        InputFeed.KeyDown(KeyCode.LeftShift);
        Key(host, KeyCode.Tab);
        InputFeed.KeyUp(KeyCode.LeftShift);
        Assert.Same(d, UINavigationSystem.Selected);

        Key(host, KeyCode.Return);
        // The single entry also shows that moving the selection with Tab clicks nothing.
        Assert.Equal(new[] { "d" }, clicks);
    }

    [Theory]
    [InlineData(new[] { KeyCode.RightArrow }, "b")]
    [InlineData(new[] { KeyCode.DownArrow }, "c")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.RightArrow }, "d")]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.UpArrow }, "a")] // nothing there: the selection stays
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.RightArrow }, "b")] // the disabled one is skipped
    public void Arrows_move_to_the_nearest_widget_in_their_direction(KeyCode[] keys, string expected)
    {
        using var host = new HeadlessHost();
        Grid(host, new List<string>());
        // Puts the selection on a, so the arrow sequences start from a known place: Down then
        // Right goes a, c, d.
        Key(host, KeyCode.Tab);
        Keys(host, keys);
        Assert.Equal(expected, UINavigationSystem.Selected!.Name);
    }

    [Fact]
    public void A_keyboard_choice_follows_what_is_shown_a_click_drops_it_and_play_suspends_it()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        Button? back = null, yes = null;
        GameObject? popup = null;
        host.Load("s", _ =>
        {
            var screen = UIFixture.Canvas("screen");
            back = UIFixture.Button(screen, "back", new Vector2(100, 100), new Vector2(200, 80), clicks);
            var top = UIFixture.Canvas("popup", sortingOrder: 10);
            popup = top.GameObject;
            // The veil fills the 1920 x 1080 screen on a canvas of order 10, so while the popup is
            // shown "back" is covered.
            var veil = UIFixture.Box(top, "veil", Vector2.Zero, new Vector2(1920, 1080));
            veil.AddComponent<Image>();
            yes = UIFixture.Button(top, "yes", new Vector2(800, 500), new Vector2(200, 80), clicks);
            // Hidden at first, which leaves "back" as the one widget the first Tab can reach.
            popup.SetActive(false);
        });
        host.Step();

        Key(host, KeyCode.Tab);
        Assert.Same(back, UINavigationSystem.Selected);

        // A popup covering the choice takes it: Enter acts on what the player sees.
        popup!.SetActive(true);
        // No key is fed here or after the popup is hidden; one frame is enough for the selection
        // to move to what is visible.
        host.Step();
        Assert.Same(yes, UINavigationSystem.Selected);

        popup.SetActive(false);
        host.Step();
        Assert.Same(back, UINavigationSystem.Selected);
        Key(host, KeyCode.Return);
        Assert.Equal(new[] { "back" }, clicks);

        // A chosen widget that goes away (its scene replaced) hands the choice on, even when the painter is the
        // first to notice between two frames.
        popup.SetActive(true);
        host.Step();
        // The popup is still active after this, and its veil keeps covering "back", so the step
        // that follows has no widget to offer.
        GameObject.Destroy(yes!.GameObject);
        host.Step();
        popup.SetActive(false);
        // Read between frames, just after the popup is hidden: the destroyed button must not be
        // returned, and "back" is picked up only by the next step.
        Assert.Null(UINavigationSystem.Selected);
        host.Step();
        Assert.Same(back, UINavigationSystem.Selected);

        // The pointer in use: no frame, and none comes back by itself.
        InputFeed.MouseDown(0, new Vector2(1500, 900));
        host.Step();
        InputFeed.MouseUp(0, new Vector2(1500, 900));
        host.Step();
        Assert.Null(UINavigationSystem.Selected);
        host.Step(3);
        Assert.Null(UINavigationSystem.Selected);

        // While the game holds the keyboard, Tab and Enter reach no widget.
        UINavigationSystem.Suspended = true;
        Keys(host, KeyCode.Tab, KeyCode.Return);
        Assert.Null(UINavigationSystem.Selected);
        Assert.Equal(new[] { "back" }, clicks);
        UINavigationSystem.Suspended = false;
        // Tab works again once the flag is cleared, starting from no selection.
        Key(host, KeyCode.Tab);
        Assert.Same(back, UINavigationSystem.Selected);
    }

    [Fact]
    public void The_keyboard_lands_on_a_screen_s_default_widget_first()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var (_, _, _, d, _) = Grid(host, clicks);
        d.KeyboardDefault = true;

        // With nothing selected, the arrow gives no direction to follow; it brings in the default
        // widget. Without the flag the choice would not be expected to start at d, the bottom
        // right button.
        Key(host, KeyCode.DownArrow);
        Assert.Same(d, UINavigationSystem.Selected);
        Key(host, KeyCode.Return);
        Assert.Equal(new[] { "d" }, clicks);
    }

    [Fact]
    public void Enter_flips_a_toggle_arrows_move_a_selected_slider_and_a_dropdown_is_chosen_from_the_keyboard()
    {
        using var host = new HeadlessHost();
        Toggle? toggle = null;
        Slider? slider = null;
        Dropdown? dropdown = null;
        host.Load("s", _ =>
        {
            var canvas = UIFixture.Canvas();
            // The three widgets stand in one column at y 800, 600 and 400, so Down leads from
            // toggle to slider to dropdown.
            var t = UIFixture.Box(canvas, "toggle", new Vector2(100, 800), new Vector2(60, 60));
            t.AddComponent<Image>();
            toggle = t.AddComponent<Toggle>();
            var s = UIFixture.Box(canvas, "slider", new Vector2(100, 600), new Vector2(400, 40));
            s.AddComponent<Image>();
            slider = s.AddComponent<Slider>();
            slider.Value = 0.5f;
            var d = UIFixture.Box(canvas, "dropdown", new Vector2(100, 400), new Vector2(400, 60));
            d.AddComponent<Image>();
            dropdown = d.AddComponent<Dropdown>();
            dropdown.ItemHeight = 50f;
            dropdown.AddOptions(new[] { "uno", "dos", "tres" });
        });
        host.Step();

        Keys(host, KeyCode.Tab, KeyCode.Return);
        Assert.True(toggle!.IsOn);

        // Down reaches the slider, then Right changes its value instead of moving the selection.
        // Two presses take 0.5 to 0.7, a step of 0.1, and Left takes one step back.
        Keys(host, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.RightArrow);
        Assert.Equal(0.7f, slider!.Value, 4);
        Key(host, KeyCode.LeftArrow);
        Assert.Equal(0.6f, slider.Value, 4);

        Keys(host, KeyCode.DownArrow, KeyCode.Return);
        Assert.True(dropdown!.IsExpanded);
        // While the list is open, Down works on its entries and Return picks one and closes it.
        // The result is index 2, the last of the three options.
        Keys(host, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Return);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
    }
}
