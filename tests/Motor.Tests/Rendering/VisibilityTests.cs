/*
 * Checks when a renderer counts as seen and which OnBecameVisible and OnBecameInvisible calls its
 * object gets. A test builds a camera and objects in the Load callback, moves or switches them,
 * and then calls Step, since the outcome is judged as frames run and not when a position is set.
 * Watcher records the calls in order, so comparing its whole list also catches repeated or
 * unwanted ones. The constructor sets the static Sprites.Factory that SpriteAt relies on, and
 * Dispose clears it.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Rendering;

public sealed class VisibilityTests : IDisposable
{
    // The main camera at the origin sees x in about [-8.9, 8.9] and y in [-5, 5].
    private static readonly Vector3 OnScreen = new(0f, 0f, 0f);
    /// <summary>
    /// A sprite one unit wide placed here starts at x = 29.5, far beyond the right edge.
    /// </summary>
    private static readonly Vector3 OffScreen = new(30f, 0f, 0f);

    private readonly HeadlessHost _host = new();

    public VisibilityTests() => Sprites.Factory = RenderFixture.MakeSprite;

    public void Dispose()
    {
        Sprites.Factory = null;
        _host.Dispose();
    }

    [Fact]
    public void Leaving_and_entering_the_view_is_told_once_per_change()
    {
        SpriteThing t = null!;
        _host.Load("s", _ =>
        {
            RenderFixture.MainCamera(new Vector3(0f, 0f, -10f));
            t = RenderFixture.SpriteAt(OnScreen);
        });

        _host.Step(3);
        // Three frames in view give a single call, because only the change from unseen to seen is
        // reported.
        Assert.Equal(["visible"], t.W.Calls);
        Assert.True(t.R.IsVisible);

        t.Obj.Transform.Position = OffScreen;
        _host.Step(3);
        t.Obj.Transform.Position = OnScreen;
        _host.Step();
        Assert.Equal(["visible", "invisible", "visible"], t.W.Calls);
    }

    [Fact]
    public void A_renderer_nothing_listens_to_still_knows_whether_it_is_seen_and_a_later_listener_hears_only_changes()
    {
        SpriteRenderer star = null!;
        _host.Load("s", _ =>
        {
            RenderFixture.MainCamera(new Vector3(0f, 0f, -10f));
            var o = new GameObject("star");
            star = o.AddComponent<SpriteRenderer>();
            star.SpriteName = "s_100x100";
        });

        _host.Step(2);
        Assert.True(star.IsVisible);
        star.Transform.Position = OffScreen;
        _host.Step();
        Assert.False(star.IsVisible);

        star.Transform.Position = OnScreen;
        _host.Step();
        // The star is already in view when the listener joins. That state is not reported to it
        // afterwards; its first call is the next change.
        var watcher = star.GameObject.AddComponent<Watcher>();
        _host.Step(2);
        Assert.Empty(watcher.Calls);
        star.Transform.Position = OffScreen;
        _host.Step();
        Assert.Equal(["invisible"], watcher.Calls);
        Assert.False(star.IsVisible);
    }

    [Fact]
    public void A_renderer_made_off_screen_hears_nothing_until_it_has_been_seen()
    {
        SpriteThing bullet = null!;
        _host.Load("s", _ => RenderFixture.MainCamera(new Vector3(0f, 0f, -10f)));
        _host.Step();
        bullet = RenderFixture.SpriteAt(OffScreen, name: "bullet");
        _host.Step(10);
        // Being unseen is the starting state, so ten frames out of view are no change and bring no
        // "invisible".
        Assert.Empty(bullet.W.Calls);

        // Flying in and out again.
        bullet.Obj.Transform.Position = new Vector3(8f, 0f, 0f);
        // At x = 8 the sprite covers 7.5 to 8.5, inside the edge at about 8.89.
        _host.Step();
        bullet.Obj.Transform.Position = OffScreen;
        _host.Step();
        Assert.Equal(["visible", "invisible"], bullet.W.Calls);
    }

    [Theory]
    [InlineData("sprite")]
    [InlineData("line")]
    [InlineData("particles")]
    public void Every_kind_of_renderer_is_watched(string kind)
    {
        GameObject o = null!;
        Watcher w = null!;
        _host.Load("s", _ =>
        {
            RenderFixture.MainCamera(new Vector3(0f, 0f, -10f));
            o = new GameObject(kind);
            o.Transform.Position = OffScreen;
            w = o.AddComponent<Watcher>();
            switch (kind)
            {
                case "sprite":
                    // The name holds no "WxH" part, so the factory makes the 1 x 1 square.
                    o.AddComponent<SpriteRenderer>().SpriteName = "s";
                    break;
                case "line":
                    var line = o.AddComponent<LineRenderer>();
                    // With its points in local space the line follows the object; in world space,
                    // moving the transform would not carry it into view.
                    line.UseWorldSpace = false;
                    line.SetPosition(1, new Vector3(1f, 0f, 0f));
                    break;
                default:
                    var ps = o.AddComponent<ParticleSystem>();
                    // Without a starting speed the particles do not fly away from where they are
                    // emitted, so the object's position decides what is seen.
                    ps.StartSpeed = 0f;
                    ps.Bursts.Add(new ParticleBurst(0f, 3));
                    break;
            }
        });

        // These frames out of view must add nothing, as the list checked at the end begins with
        // "visible".
        _host.Step(2);
        o.Transform.Position = OnScreen;
        _host.Step();
        o.Transform.Position = OffScreen;
        _host.Step();
        Assert.Equal(["visible", "invisible"], w.Calls);
    }

    [Fact]
    public void The_sprite_edge_counts_a_sprite_half_in_view_is_seen()
    {
        SpriteThing t = null!;
        _host.Load("s", _ =>
        {
            RenderFixture.MainCamera(new Vector3(0f, 0f, -10f));
            // 4 units wide, centred 1.5 units past the right edge: its left half overlaps the view.
            t = RenderFixture.SpriteAt(new Vector3((5f * 16f / 9f) + 1.5f, 0f, 0f), "wide_400x100");
        });
        // The sprite's centre is at about 10.39 and its left edge at 8.39, half a unit inside the
        // view's edge at 8.89. A test of the centre alone would call it unseen.
        _host.Step();
        Assert.True(t.R.IsVisible);
    }

    [Fact]
    public void Switching_a_seen_renderer_off_counts_as_leaving_the_view_but_a_destroyed_one_is_not_told()
    {
        SpriteThing a = null!, b = null!, c = null!;
        _host.Load("s", _ =>
        {
            RenderFixture.MainCamera(new Vector3(0f, 0f, -10f));
            a = RenderFixture.SpriteAt(OnScreen, name: "a");
            b = RenderFixture.SpriteAt(OnScreen, name: "b");
            c = RenderFixture.SpriteAt(OnScreen, name: "c");
        });
        _host.Step();

        // The three objects leave in different ways: the whole object goes inactive, only the
        // renderer is disabled, or the object is destroyed.
        a.Obj.SetActive(false);
        b.R.Enabled = false;
        GameObject.Destroy(c.Obj);
        _host.Step();

        // The watcher is told even though its own object is inactive by then, which the suffix
        // records. For b the object stays active, so the call is plain.
        Assert.Equal(["visible", "invisible(inactive)"], a.W.Calls);
        Assert.Equal(["visible", "invisible"], b.W.Calls);
        Assert.Equal(["visible"], c.W.Calls);
        Assert.False(a.R.IsVisible);
    }

    [Fact]
    public void A_pooled_object_reused_in_the_same_frame_starts_an_unseen_life()
    {
        SpriteThing bullet = null!;
        _host.Load("s", _ =>
        {
            RenderFixture.MainCamera(new Vector3(0f, 0f, -10f));
            bullet = RenderFixture.SpriteAt(OnScreen, name: "bullet");
        });
        _host.Step();

        // Given back to the pool and fired again from an off-screen point within one frame.
        bullet.Obj.SetActive(false);
        bullet.Obj.Transform.Position = OffScreen;
        bullet.Obj.SetActive(true);
        _host.Step(5);
        // Switching off and on within one frame drops the seen state without an "invisible" call.
        // Had the old state been kept, the first step would have reported leaving the view.
        Assert.Equal(["visible"], bullet.W.Calls);

        bullet.Obj.Transform.Position = OnScreen;
        _host.Step();
        // Two "visible" calls in a row are therefore correct for a reused object: each belongs to
        // a separate life.
        Assert.Equal(["visible", "visible"], bullet.W.Calls);
    }

    /// <summary>Going out of view switches another object on and gives a third a listener, in the middle of a pass.</summary>
    private sealed class Relay : Behaviour
    {
        /// <summary>
        /// Both targets are optional; a null one is skipped when the handler runs.
        /// </summary>
        public GameObject? SwitchOn;
        public GameObject? Listen;

        protected internal override void OnBecameInvisible()
        {
            SwitchOn?.SetActive(true);
            // The check for an existing Watcher keeps the object at one listener however often the
            // relay goes out of view.
            if (Listen is { } o && o.GetComponent<Watcher>() is null)
            {
                o.AddComponent<Watcher>();
            }
        }
    }

    /// <summary>
    /// A pass looks again only at what it could not pass over at a glance last time: over frames of moves, objects
    /// switched off and on (pooled), listeners joining silent renderers, removals and handlers that do either in the
    /// middle of a pass, every listening renderer must still be judged each frame, so its state is where it stands and
    /// its last call agrees with it.
    /// </summary>
    [Fact]
    public void Every_listening_renderer_is_judged_each_frame_whatever_joins_leaves_or_changes_between_and_during_passes()
    {
        var things = new List<SpriteRenderer>();
        // The fixed seed makes the run repeatable, but adding, removing or reordering calls to rng
        // changes everything drawn after them.
        var rng = new Random(3);
        // Half the spots lie in -7..7 and the rest in 20..30. With sprites one unit wide, none
        // comes near the edge at 8.89, so rounding cannot decide whether one is seen.
        Vector3 Spot() => rng.Next(2) == 0 ? new Vector3((rng.NextSingle() - 0.5f) * 14f, 0f, 0f) : new Vector3(20f + (rng.NextSingle() * 10f), 0f, 0f);
        _host.Load("s", _ =>
        {
            RenderFixture.MainCamera(new Vector3(0f, 0f, -10f));
            for (var i = 0; i < 60; i++)
            {
                var o = new GameObject("thing" + i);
                o.Transform.Position = Spot();
                var r = o.AddComponent<SpriteRenderer>();
                r.SpriteName = "s_100x100";
                // One object in three listens from the start; the others are silent until a relay
                // or a random step gives them a watcher.
                if (i % 3 == 0)
                {
                    o.AddComponent<Watcher>();
                }

                things.Add(r);
            }

            // Relays sit on 0, 6, up to 54, all of which already listen. Their targets, i + 1 and
            // i + 2, are never multiples of 3, so they start out silent.
            for (var i = 0; i < 60; i += 6)
            {
                var relay = things[i].GameObject.AddComponent<Relay>();
                relay.SwitchOn = things[i + 1].GameObject;
                relay.Listen = things[i + 2].GameObject;
            }
        });

        for (var frame = 0; frame < 300; frame++)
        {
            var r = things[rng.Next(things.Count)];
            // Five of the eight outcomes fall to the default and move objects; toggling, adding a
            // listener and removal get one each.
            switch (rng.Next(8))
            {
                case 0:
                    r.GameObject.SetActive(!r.GameObject.ActiveSelf);
                    break;
                case 1:
                    if (r.GameObject.GetComponent<Watcher>() is null)
                    {
                        r.GameObject.AddComponent<Watcher>();
                    }

                    break;
                case 2:
                    // Removal happens in about one frame in eighty and stops at 20 objects, so
                    // enough are left to test.
                    if (rng.Next(10) == 0 && things.Count > 20)
                    {
                        GameObject.Destroy(r.GameObject);
                        // A destroyed renderer must leave the list, or later frames would pick it
                        // and check it again.
                        things.Remove(r);
                    }

                    break;
                default:
                    for (var k = 0; k < 4; k++)
                    {
                        things[rng.Next(things.Count)].Transform.Position = Spot();
                    }

                    break;
            }

            _host.Step();
            foreach (var t in things)
            {
                // Objects with no listener or not active are skipped, since the rule under test
                // covers only listening, active renderers.
                if (t.GameObject.GetComponent<Watcher>() is not { } w || !t.IsActiveAndEnabled)
                {
                    continue;
                }

                // SeenNow gives the answer for the present position, which the state stored by the
                // last pass has to match.
                Assert.Equal(VisibilitySystem.Instance.SeenNow(t), t.IsVisible);
                // A late listener may have heard nothing yet. A last call ending in "(inactive)"
                // dates from a switch-off: if the object came back out of view, no newer call has
                // followed, so the text cannot be compared.
                if (w.Calls.Count > 0 && !w.Calls[^1].EndsWith("(inactive)", StringComparison.Ordinal))
                {
                    Assert.Equal(t.IsVisible ? "visible" : "invisible", w.Calls[^1]);
                }
            }
        }
    }

    [Fact]
    public void Only_enabled_cameras_whose_culling_mask_holds_the_layer_see()
    {
        SpriteThing t = null!;
        Camera cam = null!;
        _host.Load("s", _ =>
        {
            cam = RenderFixture.MainCamera(new Vector3(0f, 0f, -10f));
            // The mask has only bit 3 set, so the sprite is ignored at the centre of the view
            // until its layer becomes 3.
            cam.CullingMask = 1 << 3;
            t = RenderFixture.SpriteAt(OnScreen);
        });
        _host.Step();
        Assert.Empty(t.W.Calls);

        t.Obj.Layer = 3;
        _host.Step();
        // With the only camera disabled nothing sees the sprite, which counts as leaving the view
        // although it has not moved.
        cam.Enabled = false;
        _host.Step();
        Assert.Equal(["visible", "invisible"], t.W.Calls);
    }
}
