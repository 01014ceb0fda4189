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

    /// <summary>
    /// Opens a window of the given size, registers the pictures, builds the scene and returns what its second frame
    /// showed; <paramref name="whileOpen"/> looks at the window before it closes.
    /// </summary>
    private static Png.Picture Shoot(int width, int height, (string Name, PixelData Pixels)[] pictures, Action build, Action<GameWindow, ScenePainter>? whileOpen = null)
    {
        Engine.Reset();
        Log.ToConsole = false;
        using var dir = ProgramRunner.NewFolder();
        var shot = Path.Combine(dir, "shot.png");
        using (var window = new GameWindow(new WindowSettings { Width = width, Height = height, Audio = false }, new ContentSources()))
        {
            var layers = EngineView.Attach(window);
            foreach (var (name, pixels) in pictures)
            {
                Sprites.Register(new Sprite(name, pixels.Width, pixels.Height, pixels.PixelsPerUnit, pixels: pixels));
            }

            SceneManager.Register("draw test", 0, _ => build());
            SceneManager.LoadScene("draw test");
            window.RunFrame(1f / 60f);
            window.RunFrame(1f / 60f, shot);
            whileOpen?.Invoke(window, layers.Scene);
        }

        Engine.Reset();
        return Png.Read(shot);
    }

    [WindowFact]
    public void World_and_UI_land_where_the_camera_and_canvas_put_them_inside_the_bars()
    {
        var picture = Shoot(
            800,
            600,
            [("test/red", Solid(255, 0, 0)), ("test/green", Solid(0, 255, 0))],
            () =>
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
            },
            (window, _) =>
            {
                Assert.Equal(new ViewRect(0, 75, 800, 450), window.View);
                Assert.Equal((800, 450), (Screen.Width, Screen.Height));
            });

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

    /// <summary>A transparent 200x200 picture with two white 8x8 squares, 152 px apart, across its middle row.</summary>
    private static PixelData TwoSquares()
    {
        var rgba = new byte[200 * 200 * 4];
        for (var y = 96; y < 104; y++)
        {
            foreach (var x0 in new[] { 20, 172 })
            {
                for (var x = x0; x < x0 + 8; x++)
                {
                    var i = ((y * 200) + x) * 4;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 255, 255, 255);
                }
            }
        }

        return new PixelData(200, 200, rgba, 100f, new Vector2(0.5f, 0.5f));
    }

    [WindowFact]
    public void An_opaque_sky_drawn_unblended_leaves_what_it_does_not_cover_cleared_and_what_comes_after_it_blended()
    {
        var picture = Shoot(
            800,
            450,
            [("test/blue", Solid(0, 0, 255)), ("test/white", Solid(255, 255, 255)), ("test/squares", TwoSquares())],
            () =>
            {
                // Left half: a tiled sky past every edge, a half-transparent square over it. Right half: a sky
                // covering only the camera's left part, so the clear must still show beside it, and a sparse picture
                // across the camera's left edge: the square inside shows, the one outside is neither drawn nor leaks.
                Camera Half(string name, float x, int layer, Vector3 at)
                {
                    var cam = new GameObject(name).AddComponent<Camera>();
                    cam.OrthographicSize = 5f;
                    cam.Rect = new ViewportRect(x, 0f, 0.5f, 1f);
                    cam.BackgroundColor = new Color(1f, 0f, 0f);
                    cam.CullingMask = 1 << layer;
                    cam.Transform.Position = at;
                    return cam;
                }

                SpriteRenderer Picture(string sprite, int layer, Vector3 at, Vector3 scale, int order)
                {
                    var o = new GameObject(sprite) { Layer = layer };
                    o.Transform.Position = at;
                    o.Transform.LocalScale = scale;
                    var sr = o.AddComponent<SpriteRenderer>();
                    sr.SpriteName = sprite;
                    sr.SortingOrder = order;
                    return sr;
                }

                Half(Camera.MainCameraName, 0f, 8, Vector3.Zero);
                Half("right", 0.5f, 9, new Vector3(100f, 0f, 0f));
                var sky = Picture("test/blue", 8, Vector3.Zero, Vector3.One, 0);
                sky.DrawMode = SpriteDrawMode.Tiled;
                sky.Size = new Vector2(40f, 40f);
                Picture("test/white", 8, Vector3.Zero, new Vector3(2f, 2f, 1f), 1).Color = new Color(1f, 1f, 1f, 0.5f);
                Picture("test/blue", 9, new Vector3(97f, 0f, 0f), new Vector3(4f, 20f, 1f), 0);
                Picture("test/squares", 9, new Vector3(100f - (200f / 45f), 0f, 0f), Vector3.One, 1);
            });

        uint At(int x, int y) => picture.Pixels[(y * picture.Width) + x];

        Assert.Equal(0x0000FFu, At(30, 30));
        Assert.Equal(0x0000FFu, At(399, 449));
        var over = At(200, 225);
        Assert.InRange((over >> 16) & 0xFF, 126u, 129u);
        Assert.Equal(0xFFu, over & 0xFF);

        // 45 px a unit: the right camera's sky reaches from x 375 (cut at its edge, 400) to 555.
        Assert.Equal(0x0000FFu, At(450, 225));
        Assert.Equal(0xFF0000u, At(700, 225));
        Assert.Equal(0xFF0000u, At(799, 0));

        // The picture spans view x 355 to 445: its squares fall at 364 to 368 (left camera's side) and 432 to 436.
        Assert.Equal(0xFFFFFFu, At(434, 225));
        Assert.Equal(0x0000FFu, At(366, 225));
    }

    /// <summary>A 20x20 picture at 20 pixels a unit, dark on the left and bright on the right, so its tile seams show.</summary>
    private static PixelData Ramp()
    {
        var rgba = new byte[20 * 20 * 4];
        for (var y = 0; y < 20; y++)
        {
            for (var x = 0; x < 20; x++)
            {
                var i = ((y * 20) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(x * 12), (byte)(40 + (y * 9)), (byte)(200 - (x * 8)), 255);
            }
        }

        return new PixelData(20, 20, rgba, 20f, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A 32x32 white disc whose alpha falls from the middle to nothing at its rim.</summary>
    private static PixelData SoftDisc()
    {
        var rgba = new byte[32 * 32 * 4];
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var r = MathF.Sqrt(((x - 15.5f) * (x - 15.5f)) + ((y - 15.5f) * (y - 15.5f))) / 16f;
                var i = ((y * 32) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 230, 160, (byte)(255 * Math.Clamp(1f - r, 0f, 1f)));
            }
        }

        return new PixelData(32, 32, rgba, 16f, new Vector2(0.5f, 0.5f));
    }

    [WindowFact]
    public void A_sky_and_the_glow_it_carries_are_merged_only_while_they_keep_together_and_look_as_drawn_apart()
    {
        Merged(glowSlides: false);
        Merged(glowSlides: true);
    }

    private static void Merged(bool glowSlides)
    {
        SpriteRenderer? glow = null;
        var shots = new List<Png.Picture>();
        var merges = -1;
        Shoot(
            800,
            450,
            [("test/ramp", Ramp()), ("test/disc", SoftDisc())],
            () =>
            {
                var cam = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                cam.OrthographicSize = 5f;
                var sky = new GameObject("sky").AddComponent<SpriteRenderer>();
                sky.SpriteName = "test/ramp";
                sky.DrawMode = SpriteDrawMode.Tiled;
                sky.Size = new Vector2(20.5f, 12.5f);
                sky.Transform.Position = new Vector3(0.3f, -0.2f, 0f);
                glow = new GameObject("glow").AddComponent<SpriteRenderer>();
                glow.SpriteName = "test/disc";
                glow.SortingOrder = 1;
                glow.Color = new Color(1f, 0.8f, 0.6f, 0.7f);
                glow.Transform.Position = new Vector3(-1.2f, 0.7f, 0f);
                glow.Transform.LocalScale = new Vector3(3f, 2.5f, 1f);
            },
            (window, painter) =>
            {
                // Each frame's picture, the first ones drawn apart, the later ones (if merged) as one.
                using var dir = ProgramRunner.NewFolder();
                for (var frame = 0; frame < MergedBackdrop.SteadyFrames + 6; frame++)
                {
                    if (glowSlides)
                    {
                        glow!.Transform.Position += new Vector3(0.01f, 0f, 0f);
                    }

                    var path = frame is 0 or MergedBackdrop.SteadyFrames + 5 ? Path.Combine(dir, $"{frame}.png") : null;
                    window.RunFrame(1f / 60f, path);
                    if (path is not null)
                    {
                        shots.Add(Png.Read(path));
                    }
                }

                merges = painter.MergesMade;
            });

        Assert.Equal(glowSlides ? 0 : 1, merges);
        var (apart, later) = (shots[0], shots[1]);
        if (glowSlides)
        {
            // Drawn apart every frame: the glow moved, the sky stayed as it was.
            Assert.NotEqual(apart.Pixels, later.Pixels);
            return;
        }

        // Beside the glow (6 by 5 units round view point 346, 193.5 at 45 px a unit) the sky's pixels, its tile seams
        // included, are the same; under the glow, blended at the sky's texels, they differ by a rounding step or two.
        var (most, outside) = (0, 0);
        for (var y = 0; y < apart.Height; y++)
        {
            for (var x = 0; x < apart.Width; x++)
            {
                var i = (y * apart.Width) + x;
                var under = MathF.Abs(x + 0.5f - 346f) < 136f && MathF.Abs(y + 0.5f - 193.5f) < 114f;
                for (var shift = 0; shift < 24; shift += 8)
                {
                    var d = Math.Abs((int)((apart.Pixels[i] >> shift) & 0xFF) - (int)((later.Pixels[i] >> shift) & 0xFF));
                    most = Math.Max(most, d);
                    outside += !under && d > 0 ? 1 : 0;
                }
            }
        }

        Assert.Equal(0, outside);
        Assert.InRange(most, 0, 3);
    }
}
