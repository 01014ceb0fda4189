using System.Numerics;
using Motor;
using Motor.Testing;
using Motor.Tests.Rendering;
using Xunit;

namespace Motor.Tests.Animations;

public sealed class LegacyAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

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
        Assert.InRange(p.Transform.LocalScale.X, 1.9f, 2.1f);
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
        Assert.Equal(90f, p.Transform.LocalEulerAngles.Z, 0);

        p.Stop();
        var stoppedAt = p.Transform.LocalRotation;
        _host.RunFor(0.3);
        Assert.False(p.IsPlaying);
        Assert.Equal(stoppedAt, p.Transform.LocalRotation);
        Assert.Equal(Vector3.One, p.Transform.LocalScale);
    }
}
