/*
 * Checks the values and notifications of toggles, sliders and dropdowns, whether changed by code
 * or by mouse. The tests build a widget in host.Load, attach a listener that records what
 * OnValueChanged passes, and then set a property or feed pointer input and step the host.
 * Comparing the whole record, not just the final value, also catches missing, repeated or
 * misordered notifications. The variants without notify must change the value and leave that
 * record untouched.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.UserInterface;

public class WidgetTests
{
    [Fact]
    public void Toggles_pass_themselves_and_a_group_keeps_exactly_one_on()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        Toggle? first = null, second = null;
        host.Load("settings", _ =>
        {
            var canvas = UIFixture.Canvas();
            var group = canvas.GameObject.AddComponent<ToggleGroup>();
            Toggle Make(string name, float x)
            {
                var go = UIFixture.Box(canvas, name, new Vector2(x, 100f), new Vector2(100f, 100f));
                go.AddComponent<Image>();
                var t = go.AddComponent<Toggle>();
                t.Checkmark = go.AddComponent<Motor.Text>();
                // The group is on the canvas object, not on a parent of its own, so a toggle joins
                // it through this property.
                t.Group = group;
                // The listener receives the toggle itself, so one handler can record both its name
                // and its new state.
                t.OnValueChanged.AddListener(changed => seen.Add($"{changed.Name}={changed.IsOn}"));
                return t;
            }

            first = Make("Toggle", 100f);
            second = Make("Toggle (1)", 300f);
            first.SetIsOnWithoutNotify(true);
        });

        // The initial choice was made without notify, so nothing has been recorded although the
        // first toggle is on.
        Assert.Empty(seen);
        UIFixture.Click(host, new Vector2(350f, 150f));
        // One click gives two notifications in a fixed order: the toggle that goes off reports
        // first, then the one that was clicked.
        Assert.Equal(new[] { "Toggle=False", "Toggle (1)=True" }, seen);
        // The checkmark is hidden through its alpha; the component itself stays in place.
        Assert.Equal(0f, first!.Checkmark!.WidgetAlpha);

        // The toggle that is on cannot be clicked off: the group keeps one on.
        seen.Clear();
        UIFixture.Click(host, new Vector2(350f, 150f));
        Assert.True(second!.IsOn);
        Assert.Empty(seen);

        // Setting the value it has notifies nothing; a non-interactable toggle ignores clicks.
        second.IsOn = true;
        first.Interactable = false;
        // This click is on the middle of the first toggle and would switch the pair if that toggle
        // were interactable.
        UIFixture.Click(host, new Vector2(150f, 150f));
        Assert.Empty(seen);
        Assert.False(first.IsOn);
    }

    [Theory]
    [InlineData(false, 2.4f, 2.4f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(false, 9f, 6f)]
    [InlineData(true, 2.4f, 2f)]
    [InlineData(true, 2.5f, 2f)] // halves go to the even neighbour
    [InlineData(true, 3.5f, 4f)]
    [InlineData(true, 6.7f, 6f)]
    public void Slider_clamps_and_rounds_whole_numbers(bool wholeNumbers, float set, float expected)
    {
        using var host = new HeadlessHost();
        Slider? slider = null;
        host.Load("s", _ => slider = UIFixture.Box(UIFixture.Canvas(), "slider", Vector2.Zero, new Vector2(600f, 40f)).AddComponent<Slider>());
        // The lower limit is left at its default of 0, so the range is 0 to 6 and -3 ends at 0.
        slider!.MaxValue = 6f;
        slider.WholeNumbers = wholeNumbers;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        // The slider starts at 0, so a result of 0 is no change and notifies nobody. Otherwise
        // there is one call with the corrected value: setting 9 reports 6, not 9.
        Assert.Equal(expected == 0f ? Array.Empty<float>() : new[] { expected }, changes);
    }

    [Fact]
    public void Slider_follows_the_pointer_and_set_without_notify_stays_silent()
    {
        using var host = new HeadlessHost();
        Slider? slider = null;
        UIRect? fill = null;
        host.Load("volume", _ =>
        {
            var go = UIFixture.Box(UIFixture.Canvas(), "slider", new Vector2(100f, 100f), new Vector2(400f, 40f));
            go.AddComponent<Image>();
            slider = go.AddComponent<Slider>();
            var f = new GameObject("fill");
            f.Transform.SetParent(go.Transform, false);
            fill = f.AddComponent<UIRect>().Stretch();
            slider.FillRect = fill;
        });
        var changes = new List<float>();
        slider!.OnValueChanged.AddListener(changes.Add);

        slider.SetValueWithoutNotify(0.8f);
        Assert.Equal(0.8f, slider.Value);
        // The fill shows the value through its right anchor, and it must follow even when
        // listeners are not told.
        Assert.Equal(0.8f, fill!.AnchorMax.X);
        Assert.Empty(changes);

        // Press at a quarter of the way, drag to three quarters, then past the end.
        InputFeed.MouseDown(0, new Vector2(200f, 120f));
        host.Step();
        InputFeed.MouseMove(new Vector2(400f, 120f));
        host.Step();
        InputFeed.MouseMove(new Vector2(900f, 120f));
        host.Step();
        InputFeed.MouseUp(0);
        host.Step();

        // The slider starts at x 100 and is 400 wide: 200 gives 100 / 400 = 0.25, 400 gives 0.75,
        // and 900 would give 2 but is held at 1. The release adds no fourth entry.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, changes);
        // At value 1 the fill covers the whole slider.
        Assert.Equal(new LayoutRect(100, 100, 400, 40), fill.ScreenRect);

        slider.Interactable = false;
        // On an active slider this point would set 50 / 400 = 0.125.
        UIFixture.Click(host, new Vector2(150f, 120f));
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Dropdown_opens_on_click_chooses_an_entry_and_a_click_elsewhere_only_closes_it()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        Dropdown? dropdown = null;
        Motor.Text? caption = null;
        host.Load("lang", _ =>
        {
            var canvas = UIFixture.Canvas();
            // The button spans y 300 to 700 and so lies partly beneath the open list. Its click
            // list must stay empty when an entry over it is chosen as well as when the list is
            // dismissed.
            UIFixture.Button(canvas, "under", new Vector2(100f, 300f), new Vector2(300f, 400f), clicks);
            var go = UIFixture.Box(canvas, "drop", new Vector2(100f, 800f), new Vector2(300f, 50f));
            go.AddComponent<Image>();
            dropdown = go.AddComponent<Dropdown>();
            caption = go.AddComponent<Motor.Text>();
            dropdown.CaptionText = caption;
            dropdown.AddOptions(new[] { "en", "es", "ar" });
        });
        var chosen = new List<int>();
        dropdown!.OnValueChanged.AddListener(chosen.Add);

        UIFixture.Click(host, new Vector2(200f, 825f));
        Assert.True(dropdown.IsExpanded);
        Assert.True(UI.IsPointerOverUI());

        // Entries hang below: entry 2 spans y 650..700.
        UIFixture.Click(host, new Vector2(200f, 675f));
        Assert.False(dropdown.IsExpanded);
        // The listener gets the zero-based index, 2 for "ar", and the caption takes the text of
        // that option.
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("ar", caption!.Value);

        // Open again and click over the button below the list: the list closes, the button is not clicked.
        UIFixture.Click(host, new Vector2(200f, 825f));
        UIFixture.Click(host, new Vector2(200f, 400f));
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(clicks);
        // Dismissing the list is not a choice, so the record still holds the one earlier entry.
        Assert.Single(chosen);

        // 7 is beyond the last index, 2; the value has to stay within the options, and no listener
        // is called.
        dropdown.SetValueWithoutNotify(7);
        Assert.Equal(2, dropdown.Value);
        Assert.Single(chosen);
    }
}
