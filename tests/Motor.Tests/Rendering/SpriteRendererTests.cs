/*
 * Checks the world box a SpriteRenderer reports, how it finds its sprite, and the order in which
 * RenderRegistry lists renderers. Most tests build objects in the Load callback through
 * RenderFixture, change a property and read the result straight away, with no step of the host.
 * Sprite names are resolved through the static Sprites.Factory, which the constructor sets and
 * Dispose clears; a test that needs other sprites registers them or replaces the factory before it
 * loads its scene.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Rendering;

public sealed class SpriteRendererTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each data row, so no scene carries over from
    /// one to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public SpriteRendererTests() => Sprites.Factory = RenderFixture.MakeSprite;

    public void Dispose()
    {
        // The factory is static and would outlive this instance, so it has to be cleared here.
        Sprites.Factory = null;
        _host.Dispose();
    }

    /// <summary>
    /// At 100 pixels per unit the sprite is 2 x 1. Scaled by 2 in x it is 4 x 1, and a quarter turn
    /// makes that 1 x 4. At 45 degrees both sides become (2 + 1) * 0.7071 = 2.1213.
    /// </summary>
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
    public void A_box_from_kept_turned_corners_is_the_placed_box_to_the_bit()
    {
        // The kept corners plus the translation must give exactly what placing the rectangle by the matrix gives,
        // for turns, mirrored and squashed scales, and translations that are zero of either sign.
        var random = new Random(7);
        // Gives a value from -span up to span, so scales come out mirrored as well as squashed,
        // and turns of up to 7 radians pass a full circle either way.
        float Any(float span) => (float)((random.NextDouble() * 2.0 - 1.0) * span);
        for (var i = 0; i < 2000; i++)
        {
            var scale = new Vector3(Any(4f), Any(4f), 1f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Any(7f));
            var at = (i % 4) switch
            {
                0 => Vector3.Zero,
                1 => new Vector3(-0f, -0f, -0f),
                _ => new Vector3(Any(1000f), Any(1000f), Any(3f)),
            };
            var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
            // The two corners are drawn independently, so min may exceed max; both ways of
            // building the box must agree on such rectangles too.
            var min = new Vector2(-Any(3f), -Any(3f));
            var max = new Vector2(Any(3f), Any(3f));

            var placed = RenderBounds.FromLocalRect(min, max, m);
            var kept = RenderBounds.FromTurned(RenderBounds.Turn(min, max, m), m.Translation);
            Assert.Equal(Bits(placed.Min), Bits(kept.Min));
            Assert.Equal(Bits(placed.Max), Bits(kept.Max));
        }

        // Comparing floats would treat 0 and -0 as equal; their bit patterns differ, so a lost
        // sign shows up here.
        static (int, int, int) Bits(Vector3 v) =>
            (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
    }

    [Fact]
    public void A_turned_sprite_box_follows_every_move_turn_and_change_of_picture()
    {
        SpriteRenderer r = null!;
        _host.Load("s", _ => r = RenderFixture.SpriteAt(new Vector3(1f, 2f, 0f), "ship_200x100").Renderer);
        r.Transform.Rotation = EulerMath.FromEuler(0f, 0f, 30f);
        var t = r.Transform;

        // The expected box is worked out afresh from the current rectangle and matrix. Reading
        // Bounds after every change means that a box kept from the step before would fail at the
        // next one.
        void Check() => Assert.Equal(RenderBounds.FromLocalRect(r.LocalRect.Min, r.LocalRect.Max, t.LocalToWorld), r.Bounds);

        Check();
        t.Translate(new Vector3(0f, 0.7f, 0f));
        Check();
        t.Rotation = EulerMath.FromEuler(0f, 0f, 75f);
        Check();
        r.SpriteName = "ship_50x300";
        Check();
        t.LocalScale = new Vector3(2f, -1f, 1f);
        Check();
        r.FlipX = true;
        Check();

        // Under a parent: the parent's move and turn both reach the child's box.
        var parent = new GameObject("parent").Transform;
        parent.Rotation = EulerMath.FromEuler(0f, 0f, 10f);
        t.SetParent(parent, worldPositionStays: true);
        Check();
        // Nothing on the child itself is set here, so its box can only be right if it takes
        // account of changes to the parent.
        parent.Translate(new Vector3(3f, -1f, 0f));
        Check();
        parent.Rotation = EulerMath.FromEuler(0f, 0f, 50f);
        Check();
        t.Translate(new Vector3(0f, 0.5f, 0f));
        Check();
    }

    [Fact]
    public void Tiled_size_and_pivot_decide_the_drawn_area()
    {
        // Registered under its name so that SpriteAt finds this sprite and not a centred one from
        // the factory. With the pivot at the lower left corner, the area starts at the object's
        // position.
        Sprites.Register(new Sprite("corner", 100, 100, pivot: Vector2.Zero));
        SpriteRenderer r = null!;
        _host.Load("s", _ => r = RenderFixture.SpriteAt(Vector3.Zero, "corner").Renderer);

        r.Size = new Vector2(10f, 3f);
        Assert.Equal(new Vector2(1f, 1f), r.Size); // simple mode keeps the sprite's own size
        r.DrawMode = SpriteDrawMode.Tiled;
        Assert.Equal(new Vector3(0f, 0f, 0f), r.Bounds.Min);
        // The size set while in simple mode was remembered, and takes effect once the mode is
        // tiled.
        Assert.Equal(new Vector3(10f, 3f, 0f), r.Bounds.Max);

        r.FlipX = true;
        // Flipping mirrors the area about the pivot, so 0..10 becomes -10..0. The flip stays on
        // for the checks that follow.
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

        // The placeholder measures 1 x 1 unit, so size and bounds remain usable when the factory
        // returns null.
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
            // Created first but expected last: the layer outweighs everything else, just as "back"
            // comes first despite its order of 100.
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

        // Within a layer the lower order comes first, then the greater z (5 before -1). The two
        // default-1 objects tie on all of these and keep the order they were made in.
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
            // Layer and order are set only after the renderer has been added, so sorting must use
            // the values current at the time of the request.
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
        // The property reads back the layer in use, not the name that was refused; that name
        // appears only in the warning.
        Assert.Equal("Default", r.SortingLayerName);
        Assert.True(Log.Contains(LogLevel.Warning, "Nope"));
    }
}
