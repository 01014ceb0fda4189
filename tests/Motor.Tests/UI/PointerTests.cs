/*
 * Feeds mouse input to a headless host and checks how buttons, scroll views and the draw list
 * respond. A test builds its widgets inside host.Load, queues input through InputFeed or
 * UIFixture.Click, and calls host.Step so a frame takes that input in before anything is asserted.
 * Results are read from lists filled by click listeners, from the visual state of a button, or
 * from UI.CollectDrawList. The hit, press and draw tests share the overlapping layout built by
 * Stack and change one or two of its properties.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.UserInterface;

public class PointerTests
{
    /// <summary>
    /// Two overlapping buttons A (below) and B (later sibling, on top) on a base canvas, and button C on an overlay
    /// canvas of sorting order 5 covering the same point.
    /// </summary>
    private sealed class Stack
    {
        /// <summary>
        /// The listener that UIFixture.Button attaches adds the button's name here, so both the
        /// receiver and the number of clicks can be checked.
        /// </summary>
        public readonly List<string> Clicks = new();
        /// <summary>
        /// The canvases and buttons are assigned in the Load callback. Tests use them straight
        /// after construction, so they depend on that callback having run before the constructor
        /// returns.
        /// </summary>
        public Canvas Base = null!;
        public Canvas Overlay = null!;
        public Button A = null!;
        public Button B = null!;
        public Button C = null!;

        public Stack(HeadlessHost host)
        {
            host.Load("ui", _ =>
            {
                Base = UIFixture.Canvas("base");
                // A covers 100 to 400 on both axes, B 200 to 500 and C 250 to 300. The point (275,
                // 275) therefore lies in all three, while (120, 120) is in A alone and (450, 450)
                // in B alone.
                A = UIFixture.Button(Base, "A", new Vector2(100f, 100f), new Vector2(300f, 300f), Clicks);
                B = UIFixture.Button(Base, "B", new Vector2(200f, 200f), new Vector2(300f, 300f), Clicks);
                Overlay = UIFixture.Canvas("overlay", sortingOrder: 5);
                C = UIFixture.Button(Overlay, "C", new Vector2(250f, 250f), new Vector2(50f, 50f), Clicks);
                // C stays out of play until a scenario enables its canvas.
                Overlay.Enabled = false;
            });
        }
    }

    /// <summary>
    /// Pairs a scenario name with the joined names of the clicked buttons; an empty string means
    /// that no button was clicked. "plain" has no case in the switch, so it runs the layout as
    /// built.
    /// </summary>
    public static TheoryData<string, string> HitCases => new()
    {
        { "plain", "B" },
        { "top not interactable", "" },
        { "overlay shown", "C" },
        { "overlay shown below base", "B" },
        { "top image not a raycast target", "A" },
        { "top group lets the pointer through", "A" },
        { "top group not interactable", "" },
        { "base canvas off", "" },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void A_click_reaches_only_the_top_most_target(string scenario, string expected)
    {
        using var host = new HeadlessHost();
        var ui = new Stack(host);
        switch (scenario)
        {
            case "top not interactable":
                // A disabled button still stops the pointer, so the expected result is no click at
                // all rather than a click on A.
                ui.B.Interactable = false;
                break;
            case "overlay shown":
                ui.Overlay.Enabled = true;
                break;
            case "overlay shown below base":
                ui.Overlay.Enabled = true;
                // -1 sorts below the base canvas, which UIFixture creates with order 0, so B
                // covers C again.
                ui.Overlay.SortingOrder = -1;
                break;
            case "top image not a raycast target":
                ui.B.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "top group lets the pointer through":
                // Without blocking, the pointer passes through B to A. The Interactable flag set
                // in the next case leaves B in the way and so gives no click.
                ui.B.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "top group not interactable":
                ui.B.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "base canvas off":
                ui.Base.Enabled = false;
                break;
        }

        UIFixture.Click(host, new Vector2(275f, 275f));

        // Joining the names also catches extra clicks: "BA" or "BB" would fail where "B" is
        // expected.
        Assert.Equal(expected, string.Concat(ui.Clicks));
    }

    [Fact]
    public void Press_and_release_must_land_on_the_same_target_and_state_follows_the_pointer()
    {
        using var host = new HeadlessHost();
        var ui = new Stack(host);
        var onA = new Vector2(120f, 120f);
        var onB = new Vector2(450f, 450f);

        InputFeed.MouseMove(onA);
        host.Step();
        Assert.Equal(SelectionState.Highlighted, ui.A.CurrentVisualState);
        Assert.True(UI.IsPointerOverUI());

        InputFeed.MouseDown(0);
        host.Step();
        Assert.Equal(SelectionState.Pressed, ui.A.CurrentVisualState);
        // The tint is compared after the same single step, so the drawn colour has to reach its
        // pressed value within that frame.
        Assert.Equal(ColorBlock.Default.Pressed, ui.A.GetComponent<Image>()!.DrawColor);

        // The move and the release are queued together, so the button goes up over B although it
        // went down on A. Neither may be clicked, and the highlight passes to B.
        InputFeed.MouseMove(onB);
        InputFeed.MouseUp(0);
        host.Step(2);
        Assert.Empty(ui.Clicks);
        Assert.Equal(SelectionState.Normal, ui.A.CurrentVisualState);
        Assert.Equal(SelectionState.Highlighted, ui.B.CurrentVisualState);

        ui.B.Interactable = false;
        // No step runs in between: the state has to turn to Disabled as soon as the property is
        // set.
        Assert.Equal(SelectionState.Disabled, ui.B.CurrentVisualState);
        // This point is outside A and B, and the overlay is still off, so nothing is left under
        // the pointer.
        InputFeed.MouseMove(new Vector2(1500f, 900f));
        host.Step();
        Assert.False(UI.IsPointerOverUI());
    }

    [Fact]
    public void Buttons_bound_with_an_argument_pass_their_own_value()
    {
        using var host = new HeadlessHost();
        var launched = new List<int>();
        host.Load("menu", _ =>
        {
            var canvas = UIFixture.Canvas();
            for (var n = 1; n <= 5; n++)
            {
                // The loop variable of a for statement is shared by the closures made in its body.
                // Without this copy, every listener would add 6, the value of n once the loop has
                // ended.
                var nivel = n;
                UIFixture.Button(canvas, "cell" + n, new Vector2(n * 120f, 500f), new Vector2(100f, 100f)).OnClick.AddListener(() => launched.Add(nivel));
            }
        });

        // Cell n starts at x = n * 120 and is 100 wide, so adding 50 hits its middle: 410 for cell
        // 3 and 650 for cell 5.
        UIFixture.Click(host, new Vector2(3 * 120f + 50f, 550f));
        UIFixture.Click(host, new Vector2(5 * 120f + 50f, 550f));

        Assert.Equal(new[] { 3, 5 }, launched);
    }

    [Fact]
    public void A_failing_click_action_is_logged_and_the_next_action_still_runs()
    {
        using var host = new HeadlessHost();
        var ran = false;
        Button? b = null;
        host.Load("s", _ => b = UIFixture.Button(UIFixture.Canvas(), "b", Vector2.Zero, new Vector2(100f, 100f)));
        // The throwing listener is added first, so the second one can set the flag only if the
        // exception does not end the round of calls.
        b!.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => ran = true);

        UIFixture.Click(host, new Vector2(50f, 50f));

        Assert.True(ran);
        Assert.True(Log.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void A_drag_taken_by_a_scroll_view_cancels_the_click_and_moves_the_content_within_its_bounds()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        ScrollRect? scroll = null;
        UIRect? content = null;
        host.Load("list", _ =>
        {
            var canvas = UIFixture.Canvas();
            var view = UIFixture.Box(canvas, "view", new Vector2(100f, 100f), new Vector2(400f, 200f));
            view.AddComponent<Image>();
            view.AddComponent<RectMask2D>();
            scroll = view.AddComponent<ScrollRect>();
            scroll.Vertical = false;
            scroll.MovementType = ScrollMovement.Clamped;
            // With inertia off the content rests where the drag leaves it, which lets the offset
            // be compared with an exact number.
            scroll.Inertia = false;
            // Content 1200 wide in a view 400 wide leaves 800 of travel, the divisor used for the
            // normalized position below.
            var c = UIFixture.Box(view.GetComponent<UIRect>()!, "content", Vector2.Zero, new Vector2(1200f, 200f));
            content = c.GetComponent<UIRect>();
            scroll.Content = content;
            for (var i = 0; i < 12; i++)
            {
                UIFixture.Button(content!, "cell" + i, new Vector2(i * 100f, 0f), new Vector2(100f, 200f), clicks);
            }
        });

        // Drag 150 pixels to the left, starting on cell 1.
        InputFeed.MouseDown(0, new Vector2(250f, 200f));
        host.Step();
        // Eight moves take x from 240 to 100. Counted from the press at 250 that is 150 to the
        // left, in steps small enough to resemble a real drag.
        for (var x = 240f; x >= 100f; x -= 20f)
        {
            InputFeed.MouseMove(new Vector2(x, 200f));
            host.Step();
        }

        InputFeed.MouseUp(0);
        host.Step();

        // The content travels with the pointer, so the release is still over cell 1 (250 - 100 =
        // 150 before, 100 - 100 + 150 = 150 after). The empty list thus shows that the drag itself
        // cancels the click, not a change of target.
        Assert.Empty(clicks);
        Assert.Equal(-150f, content!.AnchoredPosition.X, 3);
        // 150 of 800 gives 0.1875; the normalized position grows as the content moves left.
        Assert.Equal(150f / 800f, scroll!.HorizontalNormalizedPosition, 3);

        // Past the right end the content stops: it can move at most 800 to the left.
        scroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(-800f, content.AnchoredPosition.X, 3);
        UIFixture.Click(host, new Vector2(450f, 200f)); // the last visible cell is cell 11
        Assert.Equal(new[] { "cell11" }, clicks);

        // Cells scrolled out of the view are clipped: a click beside the view hits nothing.
        UIFixture.Click(host, new Vector2(550f, 200f));
        Assert.Single(clicks);

        // The index counts from zero: cell 4 starts at 400 inside the content, so an offset of
        // -400 brings it to the left edge, within the limit of 800.
        Assert.True(scroll.SnapToChild(4));
        Assert.Equal(-400f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Draw_list_runs_back_to_front_and_leaves_out_what_is_hidden()
    {
        using var host = new HeadlessHost();
        var ui = new Stack(host);
        var group = ui.A.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var items = new List<UIDrawItem>();

        UI.CollectDrawList(items);
        Assert.Equal(new[] { "A", "B" }, items.Select(i => i.Graphic.Name));
        // The group sits on A, the first item, and its alpha arrives already worked into the
        // item's colour.
        Assert.Equal(0.5f, items[0].Color.A);

        ui.Overlay.Enabled = true;
        ui.B.GameObject.SetActive(false);
        // The list still holds the two earlier items. Expecting exactly A and C means that
        // CollectDrawList replaces old content instead of appending to it.
        UI.CollectDrawList(items);
        Assert.Equal(new[] { "A", "C" }, items.Select(i => i.Graphic.Name));
        // Rect is in the item's own space; applying ToScreen must give back the pixels at which C
        // was placed.
        Assert.Equal(new LayoutRect(250, 250, 50, 50), items[1].Rect.Transformed(items[1].ToScreen));
    }
}
