/*
 * Exercises the animator from end to end: state transitions, clip events, and the tracks that
 * write transforms, sprites, colours and active or enabled flags. Most tests build a controller in
 * code, load it into a one-object scene through Animated, then step a headless host and compare
 * the state, the watcher's calls or the driven components. Frames last 1/60 s, and the expected
 * values are worked out from that. Two tests drive a SpriteFrameTrack directly, with no animator.
 * The sprite factory is static, so the constructor installs it and Dispose removes it around each
 * test.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Motor.Tests.Rendering;
using Xunit;

namespace Motor.Tests.Animations;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AnimatorTests() => Sprites.Factory = RenderFixture.MakeSprite;

    public void Dispose()
    {
        // The factory outlives the test object because it is static; left in place, it would still
        // serve whatever runs next. This also undoes a factory that a test has put in itself.
        Sprites.Factory = null;
        _host.Dispose();
    }

    /// <summary>An empty idle state and a 0.2 s shake that moves x out and back, as the main camera has.</summary>
    private static AnimatorController ShakeController()
    {
        // The numbers are time and value pairs: x is 0 at 0 s, 0.5 at 0.1 s and 0 again at 0.2 s.
        // The empty path means the animator's own object.
        var shake = new AnimationClip("shake").Keys("", AnimatedProperty.PositionX, 0f, 0f, 0.1f, 0.5f, 0.2f, 0f);
        var c = new AnimatorController("camera").State("Idle").State("Shake", shake);
        c.Transition("Idle", "Shake").WhenTrigger("shake");
        // Exit time is a fraction of the clip, so 1 means the full 0.2 s has played.
        c.Transition("Shake", "Idle").AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// Loads a scene holding one object with a watcher and an animator, and returns both. The
    /// watcher sits on the animator's object and records the clip events called there, so event
    /// tests read its Calls.
    /// </summary>
    private (Animator Animator, Watcher Watcher) Animated(AnimatorController controller, string name = "Main Camera")
    {
        Animator a = null!;
        Watcher w = null!;
        _host.Load("s", _ =>
        {
            var o = new GameObject(name);
            w = o.AddComponent<Watcher>();
            a = o.AddComponent<Animator>();
            a.Controller = controller;
        });
        return (a, w);
    }

    [Fact]
    public void A_trigger_starts_the_shake_in_the_same_frame_and_the_exit_time_brings_it_back_to_rest()
    {
        var (a, _) = Animated(ShakeController());
        _host.Step(5);
        Assert.True(a.GetCurrentState().IsName("Idle"));

        a.SetTrigger("shake");
        _host.Step();
        Assert.True(a.GetCurrentState().IsName("Shake"));
        Assert.False(a.IsTriggerSet("shake"));
        // A position above 0 already in this frame shows that the new state is entered and also
        // advanced within the same step. The trigger is used up by the transition.
        Assert.True(a.Transform.LocalPosition.X > 0f);

        // On a straight line from 0.5 at 0.1 s to 0 at 0.2 s, x would be about 0.42 here; the
        // range leaves room for rounding.
        _host.Step(6); // about 0.117 s in: past the peak
        Assert.InRange(a.Transform.LocalPosition.X, 0.3f, 0.5f);

        // Thirteen frames since the trigger make about 0.217 s, just beyond the clip's end.
        _host.Step(6);
        Assert.True(a.GetCurrentState().IsName("Idle"));
        Assert.Equal(0f, a.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Conditions_on_floats_ints_and_bools_and_any_state_transitions_choose_the_state()
    {
        var c = new AnimatorController("ship")
            .State("Idle").State("Fly").State("Boost").State("Hurt", new AnimationClip("hurt", length: 0.1f))
            .Float("speed").Int("mode");
        c.Transition("Idle", "Fly").WhenGreater("speed", 0.5f);
        // Both conditions must hold: the case that sets mode to 2 alone stays in Fly, and only
        // boosting then moves it to Boost.
        c.Transition("Fly", "Boost").WhenEquals("mode", 2).WhenTrue("boosting");
        c.Transition("Fly", "Idle").WhenLess("speed", 0.5f);
        c.AnyState("Hurt").WhenTrigger("Daño");
        c.Transition("Hurt", "Idle").AfterExitTime();
        var (a, _) = Animated(c, "ship");

        // The order matters, since parameters and state carry over from one case to the next. A
        // speed of 0.4 is not above 0.5 and stays in Idle, while Hurt is reached from Boost, which
        // has no transition of its own to it.
        var cases = new (Action Act, string State)[]
        {
            (() => a.SetFloat("speed", 0.4f), "Idle"),
            (() => a.SetFloat("speed", 1f), "Fly"),
            (() => a.SetInteger("mode", 2), "Fly"),
            (() => a.SetBool("boosting", true), "Boost"),
            (() => a.SetTrigger("Daño"), "Hurt"),
        };
        foreach (var (act, state) in cases)
        {
            act();
            _host.Step();
            Assert.Equal(state, a.GetCurrentState().Name);
        }

        // Hurt lasts 0.1 s and then rests in Idle while nothing asks for more.
        a.SetFloat("speed", 0f);
        _host.RunFor(0.2);
        Assert.Equal("Idle", a.GetCurrentState().Name);
        a.SetFloat("speed", 1f);
        // mode is still 2 and boosting still true, so Fly could go straight on to Boost; ending in
        // Fly shows that a step takes one transition here.
        _host.Step();
        Assert.Equal("Fly", a.GetCurrentState().Name);
    }

    [Fact]
    public void Events_are_called_once_each_cycle_at_their_times_with_their_argument()
    {
        // The events are given out of time order on purpose: Ping at 0.25 s must still come before
        // Fire at 0.75 s.
        var loop = new AnimationClip("fire", length: 1f, loop: true).Event(0.75f, "Fire", 3).Event(0.25f, "Ping");
        var (_, w) = Animated(new AnimatorController().State("Loop", loop));

        _host.RunFor(0.5);
        Assert.Equal(["Ping"], w.Calls);
        // Between 0.5 and 2.9 s fall Fire at 0.75, 1.75 and 2.75 and Ping at 1.25 and 2.25; the
        // next Ping, at 3.25, is not reached.
        _host.RunFor(2.4); // to 2.9 s
        Assert.Equal(["Ping", "Fire 3", "Ping", "Fire 3", "Ping", "Fire 3"], w.Calls);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 2)]
    public void At_time_scale_zero_only_an_unscaled_animator_moves(AnimatorUpdateMode mode, int pings)
    {
        var clip = new AnimationClip("star", length: 0.5f, loop: true).Event(0.1f, "Ping");
        var (a, w) = Animated(new AnimatorController().State("Spin", clip));
        a.UpdateMode = mode;
        Time.TimeScale = 0f;

        // One unscaled second covers two 0.5 s cycles, with pings at 0.1 and 0.6 s. Normalized
        // time counts whole cycles and is not wrapped, hence 2 below.
        _host.RunFor(1.0);

        Assert.Equal(pings, w.Calls.Count);
        if (mode == AnimatorUpdateMode.Normal)
        {
            Assert.Equal(0f, a.GetCurrentState().NormalizedTime);
        }
        else
        {
            Assert.Equal(2f, a.GetCurrentState().NormalizedTime, 2);
        }
    }

    [Fact]
    public void Sprite_frames_change_at_their_times_and_loop()
    {
        var clip = new AnimationClip("blink", length: 0.3f, loop: true).SpriteFrames("", 0.1f, "a", "b", "c");
        Animator a = null!;
        SpriteRenderer sr = null!;
        _host.Load("s", _ =>
        {
            var o = new GameObject("blinker");
            sr = o.AddComponent<SpriteRenderer>();
            a = o.AddComponent<Animator>();
            a.Controller = new AnimatorController().State("Blink", clip);
        });

        var seen = new List<string?>();
        // Samples fall in the middle of the 0.1 s frames, away from the changes where rounding
        // could pick either side. At 0.35 s the clip has wrapped to 0.05 s and shows "a" again.
        foreach (var frames in new[] { 1, 8, 6, 6, 6 }) // ~0.017, 0.15, 0.25, 0.35, 0.45 s
        {
            _host.Step(frames);
            seen.Add(sr.SpriteName);
        }

        Assert.Equal(["a", "b", "c", "a", "b"], seen);
    }

    [Fact]
    public void A_stepped_track_shows_the_last_key_at_or_before_the_time_however_the_time_jumps()
    {
        // Keys at equal times: the last given wins; before the first key the first shows.
        var track = new SpriteFrameTrack("", [(0.1f, "a"), (0.2f, "b"), (0.2f, "c"), (0.4f, "d")]);
        var sr = new GameObject("shown").AddComponent<SpriteRenderer>();
        var times = new[] { 0f, 0.1f, 0.15f, 0.2f, 0.3f, 0.39f, 0.4f, 9f, 0.12f, 0.2f, 0.05f, 0.4f, 0.1f };
        var expected = new[] { "a", "a", "a", "c", "c", "c", "d", "d", "a", "c", "a", "d", "a" };
        var seen = new List<string?>();
        // The same key index is handed to all calls, so it may lie ahead of the time asked for.
        // After 9 s has left it at "d", 0.12 s must find its way back to "a".
        var key = 0;
        foreach (var t in times)
        {
            track.Apply(sr, t, ref key);
            seen.Add(sr.SpriteName);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_frame_shows_the_sprite_its_name_stands_for_when_the_frame_comes()
    {
        // The track keeps the sprite of each frame; a sprite registered again under that name, or a table cleared
        // and made afresh, must show from the next change of frame on, as setting the name would.
        var track = new SpriteFrameTrack("", [(0f, "a"), (0.1f, "b")]);
        var sr = new GameObject("shown").AddComponent<SpriteRenderer>();
        var key = 0;
        track.Apply(sr, 0.15f, ref key);
        var first = sr.Sprite;
        // Goes back to "a" so that the next Apply at 0.15 s is a change of frame; staying on "b"
        // would not test whether the kept sprite is looked up again.
        track.Apply(sr, 0f, ref key);

        var again = new Sprite("b", 7, 7);
        Sprites.Register(again);
        track.Apply(sr, 0.15f, ref key);
        Assert.NotSame(first, sr.Sprite);
        Assert.Same(again, sr.Sprite);

        track.Apply(sr, 0f, ref key);
        Sprites.ClearCache();
        // With the table emptied, "b" must be made afresh by the factory: the same sprite that Get
        // returns, and no longer the one registered above.
        track.Apply(sr, 0.15f, ref key);
        Assert.Same(Sprites.Get("b"), sr.Sprite);
        Assert.NotSame(again, sr.Sprite);
    }

    [Fact]
    public void Every_picture_a_clip_or_particle_system_can_show_is_asked_for_when_named()
    {
        // The window paints what the registry is asked for ahead of drawing it, so a later frame or a particle
        // texture must be asked for when it is named, not when it first shows.
        var asked = new List<string>();
        // Records each name before passing it on to the usual factory, so the order and number of
        // requests can be compared.
        Sprites.Factory = name =>
        {
            asked.Add(name);
            return RenderFixture.MakeSprite(name);
        };
        // The clip is never played and no frame is stepped, so the requests can only come from
        // naming the pictures.
        _ = new AnimationClip("blast", 0.3f).SpriteFrames("", 0.1f, "boom_0", "boom_1").SpriteKeys("", (0.25f, "boom_2"));
        _host.Load("s", _ => new GameObject("sparks").AddComponent<ParticleSystem>().TextureName = "spark");

        Assert.Equal(["boom_0", "boom_1", "boom_2", "spark"], asked);
    }

    [Fact]
    public void Active_and_enabled_tracks_switch_children_and_components()
    {
        var clip = new AnimationClip("ray", length: 0.5f)
            .Active("Ray", (0f, true), (0.2f, false))
            .Enabled<SpriteRenderer>("Ray/Part", (0f, false), (0.1f, true));
        GameObject ray = null!;
        SpriteRenderer part = null!;
        _host.Load("s", _ =>
        {
            var boss = new GameObject("boss");
            ray = new GameObject("Ray");
            ray.Transform.SetParent(boss.Transform);
            // Ray starts inactive, so the track must find it, and Part below it, by path from the
            // animator's object even while they are switched off.
            ray.SetActive(false);
            var p = new GameObject("Part");
            p.Transform.SetParent(ray.Transform);
            part = p.AddComponent<SpriteRenderer>();
            boss.AddComponent<Animator>().Controller = new AnimatorController().State("Ray", clip);
        });

        // The checks fall at about 0.05, 0.15 and 0.25 s, one on each side of the changes at 0.1
        // and 0.2 s.
        _host.RunFor(0.05);
        Assert.True(ray.ActiveSelf);
        Assert.False(part.Enabled);
        _host.RunFor(0.1);
        Assert.True(part.Enabled);
        _host.RunFor(0.1);
        Assert.False(ray.ActiveSelf);
    }

    [Fact]
    public void Reactivating_the_object_starts_the_animator_over_and_bad_names_are_logged()
    {
        var (a, _) = Animated(ShakeController());
        a.Play("Shake", 0.5f);
        // No frame is stepped, so the trigger is still pending when the object is switched off;
        // the restart must drop it as well as the state set by Play, which takes effect at once.
        a.SetTrigger("shake");
        Assert.Equal("Shake", a.GetCurrentState().Name);

        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Assert.Equal("Idle", a.GetCurrentState().Name);
        Assert.False(a.IsTriggerSet("shake"));

        // Unknown names do not throw: each leaves a warning quoting the name, and the state stays
        // as it was.
        a.SetTrigger("shak");
        a.Play("Nowhere");
        Assert.True(Log.Contains(LogLevel.Warning, "\"shak\""));
        Assert.True(Log.Contains(LogLevel.Warning, "\"Nowhere\""));
        Assert.Equal("Idle", a.GetCurrentState().Name);
    }

    [Fact]
    public void An_event_that_switches_the_animator_off_ends_the_step()
    {
        // Both events fall within the first frame of about 0.0167 s, so Fire is already due when
        // Ping disables the animator, and must still be dropped.
        var clip = new AnimationClip("boom", length: 1f).Event(0.01f, "Ping").Event(0.011f, "Fire", 1);
        var (a, w) = Animated(new AnimatorController().State("Boom", clip));
        w.OnPing = () => a.Enabled = false;

        _host.Step(3);
        Assert.Equal(["Ping"], w.Calls);
    }

    [Fact]
    public void Colour_tracks_drive_sprites_lights_and_UI_graphics()
    {
        // The path picks the object, and the same colour properties then reach whichever component
        // it carries: a sprite, a light or an image. Glow and Star hold constant values, so they
        // can be compared exactly.
        var fade = new AnimationClip("fade", length: 1f)
            .Keys("", AnimatedProperty.ColorA, 0f, 1f, 1f, 0f)
            .Keys("Glow", AnimatedProperty.ColorR, 0f, 0f, 1f, 0f)
            .Keys("Star", AnimatedProperty.ColorG, 0f, 0.5f, 1f, 0.5f);
        SpriteRenderer sr = null!;
        Light2D light = null!;
        Image star = null!;
        _host.Load("s", _ =>
        {
            var o = new GameObject("fader");
            sr = o.AddComponent<SpriteRenderer>();
            var glow = new GameObject("Glow");
            glow.Transform.SetParent(o.Transform);
            light = glow.AddComponent<Light2D>();
            var s = new GameObject("Star");
            s.Transform.SetParent(o.Transform);
            star = s.AddComponent<Image>();
            o.AddComponent<Animator>().Controller = new AnimatorController().State("Fade", fade);
        });

        _host.RunFor(0.5);
        Assert.Equal(0.5f, sr.Color.A, 1);
        // Only red is driven; green and blue keep the light's starting value of 1.
        Assert.Equal(new Color(0f, 1f, 1f), light.Color);
        Assert.Equal(0.5f, star.Color.G);
    }

    [Fact]
    public void A_transform_track_keeps_the_other_axes()
    {
        var clip = new AnimationClip("bob", length: 1f).Keys("", AnimatedProperty.PositionY, 0f, 1f, 1f, 1f)
            .Keys("", AnimatedProperty.RotationZ, 0f, 90f, 1f, 90f);
        var (a, _) = Animated(new AnimatorController().State("Bob", clip));
        // Set after loading, so the step must change y and the rotation on the current position: x
        // = 4 and z = -10 have to survive.
        a.Transform.LocalPosition = new Vector3(4f, 0f, -10f);
        _host.Step();
        Assert.Equal(new Vector3(4f, 1f, -10f), a.Transform.LocalPosition);
        Assert.Equal(90f, a.Transform.LocalEulerAngles.Z, 3);
    }
}
