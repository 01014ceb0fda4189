/*
 * Runs the legacy animation player inside a headless host and checks playback, clip events and the
 * clip table by reading the transform it drives. The tests that need settings made before the
 * player is enabled go through the Player helper, which loads a scene and hands back the player
 * with a Watcher on the same object. Tests then advance simulated time with RunFor or Step and
 * read scale, rotation or the playing state. Times and expected values belong together: change a
 * key or a clip length and the run times must follow.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Motor.Tests.Rendering;
using Xunit;

namespace Motor.Tests.Animations;

public sealed class LegacyAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the scene another
    /// one loaded; Dispose then ends that host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The set-up runs inside the load callback, before the player is enabled, so a clip or
    /// PlayAutomatically set there decides whether it starts by itself. Both locals are filled by
    /// the time Load returns.
    /// </summary>
    private (Animation Player, Watcher Watcher) Player(Action<Animation> setUp)
    {
        Animation p = null!;
        Watcher w = null!;
        _host.Load("s", _ =>
        {
            var o = new GameObject("boss");
            w = o.AddComponent<Watcher>();
            p = o.AddComponent<Animation>();
            setUp(p);
        });
        return (p, w);
    }

    [Fact]
    public void A_clip_that_does_not_loop_plays_once_holds_its_last_values_and_stops()
    {
        var grow = new AnimationClip("grow").Keys("", AnimatedProperty.ScaleX, 0f, 1f, 0.5f, 3f).Event(0.25f, "Ping");
        var (p, w) = Player(a => a.Clip = grow);

        Assert.True(p.IsPlaying); // plays by itself when enabled
        _host.RunFor(0.25);
        Assert.True(p.IsPlayingClip("grow"));
        // Halfway between the keys at 0 s and 0.5 s the scale is 1 + (3 - 1) * 0.5 = 2; the range
        // leaves room for a frame of drift.
        Assert.InRange(p.Transform.LocalScale.X, 1.9f, 2.1f);
        // This brings the total to 0.75 s, past the last key at 0.5 s, so the clip has ended and
        // must hold 3.
        _host.RunFor(0.5);

        Assert.False(p.IsPlaying);
        Assert.Equal(3f, p.Transform.LocalScale.X, 4);
        Assert.Equal(["Ping"], w.Calls);
    }

    [Fact]
    public void A_default_clip_given_after_the_player_was_added_still_plays_by_itself()
    {
        _host.Load("s", _ => { });
        var p = new GameObject("late").AddComponent<Animation>();
        p.Clip = new AnimationClip("pulse", length: 0.2f).Keys("", AnimatedProperty.ScaleY, 0f, 1f, 0.2f, 2f);
        // The clip arrived after the component was added, so playback waits for the next frame.
        Assert.False(p.IsPlaying);
        _host.Step();
        Assert.True(p.IsPlaying);
        _host.RunFor(0.3);
        Assert.Equal(2f, p.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void Named_clips_play_on_demand_and_stop_leaves_values_where_they_are()
    {
        var spin = new AnimationClip("spin", length: 1f, loop: true).Keys("", AnimatedProperty.RotationZ, 0f, 0f, 1f, 360f);
        var (p, _) = Player(a =>
        {
            a.PlayAutomatically = false;
            a.AddClip(spin);
        });
        Assert.False(p.IsPlaying);
        Assert.False(p.Play("laugh"));
        Assert.True(Log.Contains(LogLevel.Warning, "\"laugh\""));

        Assert.True(p.Play("spin"));
        _host.RunFor(2.25);
        Assert.True(p.IsPlaying);
        // 2.25 s into a looping 1 s clip is 0.25 s into its third round: 0.25 * 360 = 90 degrees,
        // compared to the whole degree.
        Assert.Equal(90f, p.Transform.LocalEulerAngles.Z, 0);

        p.Stop();
        var stoppedAt = p.Transform.LocalRotation;
        _host.RunFor(0.3);
        Assert.False(p.IsPlaying);
        Assert.Equal(stoppedAt, p.Transform.LocalRotation);
        // The clip has keys for rotation alone, so the scale must be untouched.
        Assert.Equal(Vector3.One, p.Transform.LocalScale);
    }

    /// <summary>The set of clips by name, through its one-clip form and the table it becomes with a second name.</summary>
    [Fact]
    public void Clips_are_kept_by_name_replaced_under_the_same_name_and_removed()
    {
        AnimationClip Clip(string name) => new(name, length: 1f);
        var (p, _) = Player(a => a.PlayAutomatically = false);
        var spin = Clip("spin");
        var spinAgain = Clip("spin");
        var grow = Clip("grow");
        Assert.Equal(0, p.ClipCount);
        Assert.Null(p.GetClip("spin"));

        p.Clip = spin;
        // Same name as the default clip but another object: the lookup by name gives the newer
        // one, while the Clip property keeps the first.
        p.AddClip(spinAgain);
        Assert.Equal(1, p.ClipCount);
        Assert.Same(spinAgain, p.GetClip("spin"));
        Assert.Same(spin, p.Clip);

        // The name given here wins over the clip's own, so it is found as "big" and not as "grow".
        p.AddClip(grow, "big");
        Assert.Equal(2, p.ClipCount);
        Assert.Same(grow, p.GetClip("big"));
        Assert.Same(spinAgain, p.GetClip("spin"));
        Assert.True(p.Play("big"));
        Assert.True(p.IsPlayingClip("big"));
        Assert.False(p.IsPlayingClip("spin"));

        Assert.True(p.RemoveClip("spin"));
        Assert.False(p.RemoveClip("spin"));
        Assert.Equal(1, p.ClipCount);
        Assert.Null(p.GetClip("spin"));

        // A fresh player that never holds more than one clip, so removal is also checked without a
        // second name.
        var (q, _) = Player(a => a.PlayAutomatically = false);
        q.AddClip(spin);
        Assert.False(q.RemoveClip("grow"));
        Assert.True(q.RemoveClip("spin"));
        Assert.Equal(0, q.ClipCount);
        Assert.False(q.Play("spin"));
        Assert.True(Log.Contains(LogLevel.Warning, "\"spin\""));
    }
}
