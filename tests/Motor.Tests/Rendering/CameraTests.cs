/*
 * Checks how a Camera maps screen and viewport points to world points and back, where its aspect
 * comes from, and which camera Camera.Main picks. Each test owns a HeadlessHost and builds its
 * camera in the Load callback, so the local variable is usable only after Load has run it. The
 * tests then change a property and read the result at once, without stepping the host.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Half the view's width is size times aspect, 5 * 16 / 9 or about 8.89 units, so from x = 3
    /// the left edge is at about -5.89.
    /// </summary>
    private const float HalfWidth = 5f * 16f / 9f;

    // Camera at (3, -2, -10) with size 5 on the default 1920 x 1080 screen; depth = half the far clip (500).
    [Theory]
    [InlineData(0f, 0f, 3f - HalfWidth, -7f)]
    [InlineData(1920f, 0f, 3f + HalfWidth, -7f)]
    [InlineData(0f, 1080f, 3f - HalfWidth, 3f)]
    [InlineData(1920f, 1080f, 3f + HalfWidth, 3f)]
    [InlineData(960f, 540f, 3f, -2f)]
    public void Screen_corners_map_to_the_edges_of_the_view(float px, float py, float wx, float wy)
    {
        using var host = new HeadlessHost();
        Camera cam = null!;
        host.Load("s", _ => cam = RenderFixture.MainCamera(new Vector3(3f, -2f, -10f)));

        // The z passed in is a distance from the camera, so 500 in front of z = -10 lands on world
        // z = 490.
        var w = cam.ScreenToWorldPoint(new Vector3(px, py, cam.FarClipPlane / 2f));

        Assert.Equal(wx, w.X, 4);
        Assert.Equal(wy, w.Y, 4);
        Assert.Equal(490f, w.Z, 4);
        var back = cam.WorldToScreenPoint(w);
        // Pixels are compared less strictly than units: one unit spans 1080 / 10 = 108 pixels,
        // which magnifies rounding errors.
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
        Assert.Equal(500f, back.Z, 3);
    }

    [Fact]
    public void Viewport_round_trips_through_a_turned_camera_with_a_partial_rect()
    {
        using var host = new HeadlessHost();
        Camera cam = null!;
        host.Load("s", _ => cam = RenderFixture.MainCamera(new Vector3(1f, 1f, -10f), size: 2f));
        cam.Transform.Rotation = EulerMath.FromEuler(0f, 0f, 90f);
        cam.Rect = new ViewportRect(0.5f, 0f, 0.5f, 1f);

        // Half the screen is 960 x 1080, so the view is narrower than tall.
        Assert.Equal(960f / 1080f, cam.Aspect, 4);
        Assert.Equal(960, cam.PixelWidth);

        // With the camera turned a quarter left, the right of the view is world +y.
        var right = cam.ViewportToWorldPoint(new Vector3(1f, 0.5f, 10f));
        Assert.Equal(1f, right.X, 4);
        // Half the height is 2, so half the width is about 1.78 and the edge lies near y = 2.78.
        Assert.Equal(1f + (2f * 960f / 1080f), right.Y, 4);

        var p = new Vector3(-0.3f, 2.2f, 4f);
        var v = cam.WorldToViewportPoint(p);
        // This works only because the viewport point carries the depth in z, here 4 - (-10) = 14.
        var again = cam.ViewportToWorldPoint(v);
        Assert.Equal(p.X, again.X, 4);
        Assert.Equal(p.Y, again.Y, 4);
        Assert.Equal(p.Z, again.Z, 4);

        // A screen point in the left half lies left of this camera's rect (viewport x < 0).
        Assert.True(cam.ScreenToViewportPoint(new Vector3(100f, 0f, 0f)).X < 0f);
    }

    [Fact]
    public void Aspect_follows_the_screen_unless_set()
    {
        using var host = new HeadlessHost();
        Camera cam = null!;
        host.Load("s", _ => cam = RenderFixture.MainCamera(Vector3.Zero));
        Assert.Equal(16f / 9f, cam.Aspect, 5);

        Screen.SetWindowSize(800, 800);
        Assert.Equal(1f, cam.Aspect, 5);
        cam.Aspect = 2f;
        Assert.Equal(2f, cam.Aspect);
        cam.ResetAspect();
        Assert.Equal(1f, cam.Aspect, 5);
    }

    [Fact]
    public void Main_is_the_tagged_camera_else_the_one_named_Main_Camera_and_never_a_disabled_one()
    {
        using var host = new HeadlessHost();
        Camera named = null!, tagged = null!;
        host.Load("s", _ =>
        {
            // Made first and without the tag or the name, so creation order cannot explain why the
            // named camera is chosen.
            new GameObject("Other").AddComponent<Camera>();
            named = RenderFixture.MainCamera(Vector3.Zero);
        });
        Assert.Same(named, Camera.Main);

        var t = new GameObject("Tagged") { Tag = Camera.MainCameraTag };
        tagged = t.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(named, Camera.Main);
        named.GameObject.SetActive(false);
        // The camera on "Other" is still enabled, and is the one counted below, but it is no
        // fallback.
        Assert.Null(Camera.Main);
        Assert.Equal(1, Camera.AllCamerasCount);
    }
}
