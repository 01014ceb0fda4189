using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Rendering;

public sealed class SpriteRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SpriteRendererTests() => Sprites.Factory = RenderFixture.MakeSprite;

    public void Dispose()
    {
        Sprites.Factory = null;
        _host.Dispose();
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 2f, 1f)]
    [InlineData(2f, 1f, 0f, 4f, 1f)]
    [InlineData(2f, 1f, 90f, 1f, 4f)]
    [InlineData(1f, 1f, 45f, 2.1213f, 2.1213f)]
    public void Bounds_follow_sprite_size_scale_and_rotation(float sx, float sy, float degrees, float w, float h)
    {
        SpriteRenderer r = null!;
        _host.Load("s", _ => r = RenderFixture.SpriteAt(new Vector3(1f, 2f, 0f), "ship_200x100").Renderer);
        r.Transform.LocalScale = new Vector3(sx, sy, 1f);
        r.Transform.Rotation = EulerMath.FromEuler(0f, 0f, degrees);

        var b = r.Bounds;
        Assert.Equal(w, b.Size.X, 3);
        Assert.Equal(h, b.Size.Y, 3);
        Assert.Equal(1f, b.Center.X, 4);
        Assert.Equal(2f, b.Center.Y, 4);
    }

    [Fact]
    public void Tiled_size_and_pivot_decide_the_drawn_area()
    {
        Sprites.Register(new Sprite("corner", 100, 100, pivot: Vector2.Zero));
        SpriteRenderer r = null!;
        _host.Load("s", _ => r = RenderFixture.SpriteAt(Vector3.Zero, "corner").Renderer);

        r.Size = new Vector2(10f, 3f);
        Assert.Equal(new Vector2(1f, 1f), r.Size); // simple mode keeps the sprite's own size
        r.DrawMode = SpriteDrawMode.Tiled;
        Assert.Equal(new Vector3(0f, 0f, 0f), r.Bounds.Min);
        Assert.Equal(new Vector3(10f, 3f, 0f), r.Bounds.Max);

        r.FlipX = true;
        Assert.Equal(-10f, r.Bounds.Min.X, 5);

        // Back to the sprite's own size, then another sprite in the same place: each is a new drawn area.
        r.DrawMode = SpriteDrawMode.Simple;
        Assert.Equal(new Vector3(-1f, 0f, 0f), r.Bounds.Min);
        r.Sprite = new Sprite("wide", 400, 100, pivot: Vector2.Zero);
        Assert.Equal(new Vector3(-4f, 0f, 0f), r.Bounds.Min);
        Assert.Equal(new Vector3(0f, 1f, 0f), r.Bounds.Max);
    }

    [Fact]
    public void A_sprite_the_factory_cannot_make_is_logged_once_and_shown_as_a_placeholder()
    {
        Sprites.Factory = name => name.StartsWith("known", StringComparison.Ordinal) ? new Sprite(name, 50, 50) : null;
        SpriteRenderer r = null!;
        _host.Load("s", _ => r = RenderFixture.SpriteAt(Vector3.Zero, "missing/x").Renderer);
        r.SpriteName = "missing/x";

        Assert.Equal(new Vector2(1f, 1f), r.SpriteSize);
        Assert.True(Log.Contains(LogLevel.Warning, "missing/x"));
        r.SpriteName = "known";
        Assert.Equal(new Vector2(0.5f, 0.5f), r.SpriteSize);
    }

    [Fact]
    public void Renderers_are_drawn_by_layer_then_order_then_depth_then_first_enabled()
    {
        var names = new List<string>();
        _host.Load("s", _ =>
        {
            Make("ui", "UI", 0, 0f);
            Make("fore-far", "Foreground", 0, 5f);
            Make("fore-near", "Foreground", 0, -1f);
            Make("back", "Background", 100, 0f);
            Make("default-2", "Default", 2, 0f);
            Make("default-1a", "Default", 1, 0f);
            Make("default-1b", "Default", 1, 0f);
        });

        foreach (var r in RenderRegistry.SortedRenderers())
        {
            names.Add(r.GameObject.Name);
        }

        Assert.Equal(["back", "default-1a", "default-1b", "default-2", "fore-far", "fore-near", "ui"], names);

        // Moving one renders it elsewhere at the next request; switching one off drops it.
        GameObject.Find("default-2")!.GetComponent<SpriteRenderer>()!.SortingOrder = -5;
        GameObject.Find("ui")!.SetActive(false);
        names.Clear();
        foreach (var r in RenderRegistry.SortedRenderers())
        {
            names.Add(r.GameObject.Name);
        }

        Assert.Equal(["back", "default-2", "default-1a", "default-1b", "fore-far", "fore-near"], names);

        static void Make(string name, string layer, int order, float z)
        {
            var r = RenderFixture.SpriteAt(new Vector3(0f, 0f, z), name: name).Renderer;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        }
    }

    [Fact]
    public void An_unknown_sorting_layer_is_logged_and_Default_is_used()
    {
        SpriteRenderer r = null!;
        _host.Load("s", _ => r = RenderFixture.SpriteAt(Vector3.Zero).Renderer);
        r.SortingLayerName = "Nope";
        Assert.Equal("Default", r.SortingLayerName);
        Assert.True(Log.Contains(LogLevel.Warning, "Nope"));
    }
}
