using System.Numerics;
using Motor;
using Motor.Raylib;
using Xunit;

namespace Estelar.Tests;

/// <summary>Draws a known scene in a real window of a shape other than 16:9 and reads pixels back.</summary>
public class WindowDrawTests
{
    private static PixelData Solid(byte r, byte g, byte b)
    {
        var rgba = new byte[100 * 100 * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 255);
        }

        return new PixelData(100, 100, rgba, 100f, new Vector2(0.5f, 0.5f));
    }

    [WindowFact]
    public void World_and_UI_land_where_the_camera_and_canvas_put_them_inside_the_bars()
    {
        Engine.Reset();
        Log.ToConsole = false;
        using var dir = ProgramRunner.NewFolder();
        var shot = Path.Combine(dir, "draw.png");
        using (var window = new GameWindow(new WindowSettings { Width = 800, Height = 600, Audio = false }, new ContentSources()))
        {
            EngineView.Attach(window);
            Sprites.Register(new Sprite("test/red", 100, 100, 100f, pixels: Solid(255, 0, 0)));
            Sprites.Register(new Sprite("test/green", 100, 100, 100f, pixels: Solid(0, 255, 0)));
            SceneManager.Register("draw test", 0, _ =>
            {
                var cam = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                cam.OrthographicSize = 5f;
                cam.BackgroundColor = new Color(0f, 0f, 1f);
                var sprite = new GameObject("red").AddComponent<SpriteRenderer>();
                sprite.SpriteName = "test/red";
                sprite.Transform.Position = new Vector3(4f, 2f, 0f);

                var canvas = new GameObject("canvas");
                canvas.AddComponent<Canvas>();
                var corner = new GameObject("corner");
                corner.Transform.SetParent(canvas.Transform, worldPositionStays: false);
                corner.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(240f, 240f), Vector2.Zero);
                corner.AddComponent<Image>().SpriteName = "test/green";
            });
            SceneManager.LoadScene("draw test");
            window.RunFrame(1f / 60f);
            window.RunFrame(1f / 60f, shot);
            Assert.Equal(new ViewRect(0, 75, 800, 450), window.View);
            Assert.Equal((800, 450), (Screen.Width, Screen.Height));
        }

        Engine.Reset();
        var picture = Png.Read(shot);
        uint At(int x, int y) => picture.Pixels[(y * picture.Width) + x];

        Assert.Equal((800, 600), (picture.Width, picture.Height));
        Assert.Equal(0x000000u, At(400, 30)); // bar above
        Assert.Equal(0x000000u, At(400, 570)); // bar below
        Assert.Equal(0x0000FFu, At(400, 300)); // the camera's background

        // 450 px show 10 units: 45 px per unit, world (4, 2) is 180 px right of and 90 px above the view's centre.
        Assert.Equal(0xFF0000u, At(580, 210));
        Assert.Equal(0xFF0000u, At(580 - 20, 210 + 20));
        Assert.Equal(0x0000FFu, At(580 + 30, 210));

        // The canvas scales 1920x1080 to 800x450: the 240-unit square is 100 px in the view's lower-left corner.
        Assert.Equal(0x00FF00u, At(50, 525 - 50));
        Assert.Equal(0x0000FFu, At(150, 525 - 50));
    }
}
