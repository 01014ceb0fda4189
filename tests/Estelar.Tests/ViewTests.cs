using System.Numerics;
using Motor.Raylib;
using Xunit;

namespace Estelar.Tests;

public class ViewTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)] // tall window: bars above and below
    [InlineData(2560, 720, 640, 0, 1280, 720)] // wide window: bars left and right
    [InlineData(1281, 720, 0, 0, 1280, 720)] // one pixel too wide: the spare pixel is a bar
    [InlineData(0, 0, 0, 0, 1, 1)] // a minimised window still has a view
    public void The_view_is_the_largest_centred_16_by_9_rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new ViewRect(x, y, vw, vh), ViewFit.Fit(w, h));
    }

    [Fact]
    public void Window_points_map_into_the_view_with_y_up()
    {
        var view = ViewFit.Fit(2560, 720); // view at x 640..1920
        Assert.Equal(new Vector2(0, 720), ViewFit.WindowToView(new Vector2(640, 0), view)); // top-left corner
        Assert.Equal(new Vector2(1280, 0), ViewFit.WindowToView(new Vector2(1920, 720), view)); // bottom-right corner
        Assert.Equal(new Vector2(-40, 360), ViewFit.WindowToView(new Vector2(600, 360), view)); // in the left bar: outside
        Assert.False(view.Contains(new Vector2(600, 360)));
        Assert.True(view.Contains(new Vector2(641, 360)));
    }
}

public class InputMapTests
{
    [Fact]
    public void Every_keyboard_key_of_the_engine_is_read_from_the_window_once()
    {
        var mapped = InputReader.MappedKeys.ToList();
        var keyboard = Enum.GetValues<Motor.KeyCode>()
            .Where(k => k is not (Motor.KeyCode.None or Motor.KeyCode.Count or Motor.KeyCode.Mouse0 or Motor.KeyCode.Mouse1 or Motor.KeyCode.Mouse2));
        Assert.Empty(keyboard.Except(mapped));
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
    }
}

/// <summary>A small window with a fresh engine attached to it, for tests that run its frames.</summary>
internal static class EngineWindow
{
    public static GameWindow Open()
    {
        Motor.Engine.Reset();
        Motor.Log.ToConsole = false;
        var window = new GameWindow(new WindowSettings { Width = 640, Height = 360, Audio = false }, new ContentSources());
        EngineView.Attach(window);
        return window;
    }
}

public class ShortClickTests
{
    [WindowFact]
    public void A_click_pressed_and_released_between_two_frames_still_reaches_the_engine_as_a_press_then_a_release()
    {
        using var window = EngineWindow.Open();
        window.RunFrame(1f / 60f);
        Assert.True(MouseButtonHook.Active, "the window library's button callback was not found in Raylib's native file");

        // Both changes in one poll of the window system, as a touchpad's tap sends them.
        MouseButtonHook.Deliver(0, down: true);
        MouseButtonHook.Deliver(0, down: false);
        window.RunFrame(1f / 60f);
        Assert.True(Motor.Input.GetMouseButtonDown(0));
        window.RunFrame(1f / 60f);
        Assert.True(Motor.Input.GetMouseButtonUp(0));
        Assert.False(Motor.Input.GetMouseButton(0));
        Motor.Engine.Reset();
    }
}

public class DisplayReportTests
{
    [WindowFact]
    public void The_monitor_size_reaches_the_engine_at_start_and_after_a_scene_loads_but_is_not_asked_for_every_frame()
    {
        using var window = EngineWindow.Open();
        Motor.SceneManager.Register("display test", 0, _ => { });
        window.RunFrame(1f / 60f);
        var (width, height) = window.MonitorSize;
        Assert.Equal(new Motor.Resolution(width, height), Motor.Screen.DisplayResolution);

        // Cleared behind the window's back: a plain frame leaves it so, a scene load asks the display again.
        Motor.Screen.DisplayResolution = null;
        window.RunFrame(1f / 60f);
        Assert.Null(Motor.Screen.DisplayResolution);
        Motor.SceneManager.LoadScene("display test");
        window.RunFrame(1f / 60f);
        window.RunFrame(1f / 60f);
        Assert.Equal(new Motor.Resolution(width, height), Motor.Screen.DisplayResolution);
        Motor.Engine.Reset();
    }
}
