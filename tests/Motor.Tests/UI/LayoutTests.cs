/*
 * Checks how UIRect, Canvas and LayoutGroup turn anchors, pivots, offsets and scales into screen
 * pixels. Each test starts a HeadlessHost, builds its objects inside the Load callback, keeps them
 * in outer variables and reads their rectangles afterwards. Screen y grows upward from the lower
 * edge, and at 1920 by 1080 one canvas unit is one pixel, so most expected numbers can be worked
 * out by hand in canvas units.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.UserInterface;

public class LayoutTests
{
    /// <summary>
    /// The scale is the square root of (width / 1920) * (height / 1080), the geometric mean of the
    /// two ratios. For 960 by 540 that is sqrt(0.5 * 0.5) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1080, 1920, 1f)] // portrait: width halves, height grows, half-way in log space is 1
    [InlineData(2340, 1080, 1.10397f)] // sqrt(2340 / 1920)
    public void Canvas_scale_matches_width_and_height_half_way(int width, int height, float expected)
    {
        using var host = new HeadlessHost();
        Canvas? canvas = null;
        host.Load("s", _ => canvas = UIFixture.Canvas());
        InputFeed.ScreenSize(width, height);

        Assert.Equal(expected, canvas!.ScaleFactor, 4);
        // Canvas size is in units, so it is the pixel size divided by the scale: 3840 by 2160 at
        // scale 2 is still 1920 by 1080.
        Assert.Equal(new Vector2(width / expected, height / expected), canvas.Size);
    }

    [Fact]
    public void Nested_anchors_pivots_and_offsets_resolve_to_screen_pixels()
    {
        using var host = new HeadlessHost();
        UIRect? panel = null, corner = null, centred = null, half = null;
        host.Load("s", _ =>
        {
            var canvas = UIFixture.Canvas();
            // A panel stretched over the canvas, 100 units in from every edge: (100,100)-(1820,980).
            var p = new GameObject("panel");
            p.Transform.SetParent(canvas.Transform, false);
            panel = p.AddComponent<UIRect>().Stretch(100f);

            // Pinned to the panel's upper-right corner by its own upper-right corner, 10 units in.
            var c = new GameObject("corner");
            c.Transform.SetParent(p.Transform, false);
            // The panel's corner is (1820,980); 10 in gives (1810,970) for the upper-right corner,
            // and taking off the 100 by 50 size puts the origin at (1710,920).
            corner = c.AddComponent<UIRect>().Place(Vector2.One, new Vector2(-10f, -10f), new Vector2(100f, 50f), pivot: Vector2.One);

            // Centre of the panel, moved right by 20.
            var m = new GameObject("centred");
            m.Transform.SetParent(p.Transform, false);
            // The panel's centre is (960,540), so the pivot lands on (980,540). With the default
            // central pivot, half of 200 by 100 comes off, giving (880,490).
            centred = m.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(200f, 100f));

            // The left half of the panel (anchors 0..0.5 across, full height), 5 units smaller on each side.
            var h = new GameObject("half");
            h.Transform.SetParent(p.Transform, false);
            half = h.AddComponent<UIRect>();
            half.AnchorMin = Vector2.Zero;
            half.AnchorMax = new Vector2(0.5f, 1f);
            // With separate anchors SizeDelta is added to the span between them and is not a size
            // itself: 860 by 880 becomes 850 by 870. The central pivot shares the loss between
            // both sides, so the left edge moves from 100 to 105.
            half.SizeDelta = new Vector2(-10f, -10f);
        });

        Assert.Equal(new LayoutRect(100, 100, 1720, 880), panel!.ScreenRect);
        Assert.Equal(new LayoutRect(1710, 920, 100, 50), corner!.ScreenRect);
        Assert.Equal(new LayoutRect(880, 490, 200, 100), centred!.ScreenRect);
        Assert.Equal(new LayoutRect(105, 105, 850, 870), half!.ScreenRect);

        // Everything scales with the window: at half size every pixel value halves.
        InputFeed.ScreenSize(960, 540);
        Assert.Equal(new LayoutRect(855, 460, 50, 25), corner.ScreenRect);
    }

    [Fact]
    public void Scale_and_turn_apply_about_the_pivot_and_reach_children_and_hit_tests()
    {
        using var host = new HeadlessHost();
        UIRect? box = null, child = null;
        host.Load("s", _ =>
        {
            var canvas = UIFixture.Canvas();
            var b = UIFixture.Box(canvas, "box", new Vector2(100f, 100f), new Vector2(100f, 100f));
            box = b.GetComponent<UIRect>();
            box!.Pivot = new Vector2(0.5f, 0.5f);
            box.AnchoredPosition = new Vector2(150f, 150f); // centre at (150,150)
            // The 100-unit box doubles about its centre (150,150) and so covers 50 to 250 on both
            // axes. The child inherits the scale: its 10 units become 20 pixels, ending at 250 and
            // starting at 230.
            b.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var c = new GameObject("child");
            c.Transform.SetParent(b.Transform, false);
            child = c.AddComponent<UIRect>().Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(10f, 10f), pivot: Vector2.One);
        });

        Assert.Equal(new LayoutRect(50, 50, 200, 200), box!.ScreenRect);
        Assert.Equal(new LayoutRect(230, 230, 20, 20), child!.ScreenRect);
        // This point lies outside the unscaled box, which would cover 100 to 200, so it is a hit
        // only if the test uses the scale.
        Assert.True(box.ContainsScreenPoint(new Vector2(60f, 240f)));

        // A quarter turn keeps a square's bounds; a point inside the turned child stays inside.
        box.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, 90f);
        // Compared to 3 decimals because the rotation brings in small float errors.
        Assert.Equal(50f, box.ScreenRect.X, 3);
        Assert.True(child.ScreenRect.X < 100f); // the upper-right corner went to the upper-left
        Assert.True(child.ContainsScreenPoint(child.ScreenRect.Center));
    }

    [Fact]
    public void Anchored_position_for_a_screen_point_puts_the_pivot_there()
    {
        using var host = new HeadlessHost();
        UIRect? ring = null;
        host.Load("s", _ =>
        {
            var canvas = UIFixture.Canvas();
            var area = UIFixture.Box(canvas, "area", new Vector2(200f, 100f), new Vector2(600f, 400f));
            var r = new GameObject("ring");
            r.Transform.SetParent(area.Transform, false);
            ring = r.AddComponent<UIRect>().Place(new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        });

        // The method answers relative to the ring's anchor inside its parent, so the result can be
        // assigned straight to AnchoredPosition.
        ring!.AnchoredPosition = ring.AnchoredPositionForScreenPoint(new Vector2(512f, 333f));

        Assert.Equal(new Vector2(512f, 333f), ring.PivotScreenPosition);
        // The pivot is the centre, so half of 80 comes off each coordinate: 512 - 40 = 472 and 333
        // - 40 = 293.
        Assert.Equal(new LayoutRect(472, 293, 80, 80), ring.ScreenRect);
    }

    /// <summary>
    /// Padding and spacing are 10. Horizontal: item 3 starts at 10 + 100 + 110 + 120 + 3 * 10 =
    /// 370, and the width is 750 of items + 50 of gaps + 20 of padding = 820. Vertical: item 2 has
    /// its top at 990 - 2 * 100 = 790, and the height is 540 + 50 + 20 = 610. Grid: row 3 has its
    /// top at 990 - 2 * 110 = 770.
    /// </summary>
    [Theory]
    [InlineData(LayoutKind.Horizontal, 3, 370f, 990f, 820f, 1000f)] // after widths 100, 110, 120; fits the width only
    [InlineData(LayoutKind.Vertical, 2, 10f, 790f, 320f, 610f)] // fits the height only
    [InlineData(LayoutKind.Grid, 4, 10f, 770f, 230f, 340f)] // two 100-wide columns fit in 320: item 4 opens row 3
    public void Layout_groups_line_children_up_and_fit_the_content(LayoutKind kind, int item, float left, float top, float groupWidth, float groupHeight)
    {
        using var host = new HeadlessHost();
        UIRect? content = null;
        var items = new List<UIRect>();
        host.Load("s", _ =>
        {
            var canvas = UIFixture.Canvas();
            content = UIFixture.Box(canvas, "content", Vector2.Zero, new Vector2(320f, 1000f)).GetComponent<UIRect>()!;
            var group = content.GameObject.AddComponent<LayoutGroup>();
            group.Kind = kind;
            group.Spacing = new Vector2(10f, 10f);
            group.Padding = LayoutPadding.All(10f);
            group.CellSize = new Vector2(100f, 100f);
            group.FitContent = true;
            for (var i = 0; i < 6; i++)
            {
                // Widths grow by 10 so that a wrong item order or an assumed equal width shifts
                // the result. The grid uses CellSize in place of these sizes.
                items.Add(UIFixture.Box(content, "item" + i, Vector2.Zero, new Vector2(100f + (i * 10f), 90f)).GetComponent<UIRect>()!);
            }
        });

        // Fitting changes the size about the pivot, so an upper-left pivot keeps the top at 1000
        // while the other edges move.
        content!.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = new Vector2(0f, 1000f); // the upper-left corner stays at (0, 1000) as it fits
        // Runs the layout now, after the pivot and position changes, so that the rectangles read
        // below are current.
        Canvas.ForceUpdateCanvases();

        var r = items[item].ScreenRect;
        // ScreenRect's origin is its lower-left corner, so the top edge is Y plus Height.
        Assert.Equal((left, top), (r.X, r.Y + r.Height));
        Assert.Equal((groupWidth, groupHeight), (content.Rect.Width, content.Rect.Height));
    }
}
