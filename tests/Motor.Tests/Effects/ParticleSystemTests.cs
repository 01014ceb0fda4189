/*
 * Runs particle effects in a headless engine and checks what they emit, how their particles move
 * and age, and how they end. A test builds one effect through Effect, or several inside its own
 * scene load, then advances the host by frames or seconds and reads the particles back. Settings
 * go in during the load because a burst at time 0 fires on the first frame. Many checks allow a
 * tolerance, since time passes in whole frames. xUnit makes a new instance, and so a new host, for
 * every test case.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Motor.Tests.Rendering;
using Xunit;

namespace Motor.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the system captured by the load callback, so that callback has to run before Load
    /// returns. The Watcher on the same object records the stop callbacks that a test can count
    /// later.
    /// </summary>
    private ParticleSystem Effect(Action<ParticleSystem> setUp, string name = "fx")
    {
        ParticleSystem ps = null!;
        _host.Load("s", _ =>
        {
            var o = new GameObject(name);
            o.AddComponent<Watcher>();
            ps = o.AddComponent<ParticleSystem>();
            setUp(ps);
        });
        return ps;
    }

    /// <summary>A one-second, non-looping burst of ten half-second particles, as an explosion effect.</summary>
    private static void Explosion(ParticleSystem ps)
    {
        // The cycle outlasts its particles: they die at 0.5 s and the system runs on empty until 1
        // s. Tests need that gap to tell the death of the particles from the end of the effect.
        // With the rate at 0 the burst is the only source, so the count is exactly 10.
        ps.Looping = false;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 10));
    }

    [Fact]
    public void A_burst_appears_at_once_and_dies_after_its_lifetime()
    {
        var ps = Effect(Explosion);
        _host.Step();
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        _host.RunFor(0.5);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying); // the cycle still runs, with nothing left to emit

        // 0.5 + 0.6 s is past the 1 s duration, so the cycle is over as well as the particles.
        _host.RunFor(0.6);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsPlaying);
    }

    /// <summary>
    /// After the action come the expected state of the object, alive and active, and the number of
    /// "stopped" calls its Watcher received.
    /// </summary>
    [Theory]
    [InlineData(ParticleStopAction.None, true, true, 0)]
    [InlineData(ParticleStopAction.Disable, true, false, 0)]
    [InlineData(ParticleStopAction.Destroy, false, false, 0)]
    [InlineData(ParticleStopAction.Callback, true, true, 1)]
    public void When_done_the_stop_action_removes_or_tells_the_object(ParticleStopAction action, bool alive, bool active, int callbacks)
    {
        var ps = Effect(p =>
        {
            Explosion(p);
            p.StopAction = action;
        });
        var o = ps.GameObject;
        var w = o.GetComponent<Watcher>()!;

        // At 0.9 s the particles have been dead for about 0.4 s, so an action triggered by an
        // empty system would already show. Another 0.3 s carries the effect past its end at 1 s.
        _host.RunFor(0.9);
        Assert.True(o.IsAlive && o.ActiveSelf); // not before the cycle is over
        _host.RunFor(0.3);

        Assert.Equal(alive, o.IsAlive);
        // The && keeps ActiveSelf from being read on a destroyed object, which counts as inactive
        // here.
        Assert.Equal(active, alive && o.ActiveSelf);
        Assert.Equal(callbacks, w.Calls.Count(c => c == "stopped"));
    }

    [Fact]
    public void Stopping_lets_live_particles_play_out_before_the_stop_action()
    {
        var ps = Effect(p =>
        {
            p.RateOverTime = 50f;
            p.StartLifetime = 0.3f;
            p.StopAction = ParticleStopAction.Destroy;
        });
        // 50 a second living 0.3 s keeps about 15 particles alive, so some are left when Stop is
        // called.
        _host.RunFor(1.0);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        var left = ps.ParticleCount;
        _host.Step();
        // A count of 0 would mean Stop cleared the living particles; one above left would mean
        // emission went on.
        Assert.InRange(ps.ParticleCount, 1, left);
        Assert.True(ps.GameObject.IsAlive);
        _host.RunFor(0.35);
        Assert.False(ps.GameObject.IsAlive);
    }

    [Fact]
    public void Rate_over_time_emits_evenly_and_never_past_the_maximum()
    {
        var ps = Effect(p =>
        {
            p.RateOverTime = 30f;
            // Far longer than the test, so no particle dies and the count equals the number
            // emitted.
            p.StartLifetime = 100f;
        });
        _host.RunFor(1.0);
        Assert.InRange(ps.ParticleCount, 29, 31);

        // Without the cap, two more seconds would bring the total to about 90.
        ps.MaxParticles = 40;
        _host.RunFor(2.0);
        Assert.Equal(40, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        ParticleSystem a = null!, b = null!, c = null!;
        _host.Load("s", _ =>
        {
            a = Seeded(7);
            b = Seeded(7);
            // Differs from the others in its seed alone, which shows that the seed decides the
            // result.
            c = Seeded(8);
        });
        _host.RunFor(0.5);

        Assert.Equal(a.ParticleCount, b.ParticleCount);
        Assert.True(a.Particles.SequenceEqual(b.Particles));
        Assert.False(a.Particles.SequenceEqual(c.Particles));
    }

    /// <summary>A circle of particles of several speeds and sizes from <paramref name="seed"/>, bursting 5 to 15 at once.</summary>
    private static ParticleSystem Seeded(uint seed)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RandomSeed = seed;
        ps.Shape = ParticleShape.Circle;
        ps.StartSpeed = new FloatRange(1f, 3f);
        ps.StartSize = new FloatRange(0.1f, 0.5f);
        ps.Bursts.Add(new ParticleBurst(0f, 5, 15));
        return ps;
    }

    /// <summary>
    /// A removed system's particle buffer goes to later systems: one made after a removal must play as the removed one
    /// did from the same seed, and a system still alive must keep its own particles while the new one emits.
    /// </summary>
    [Fact]
    public void A_system_made_after_a_removal_plays_afresh_and_the_living_keep_their_particles()
    {
        ParticleSystem first = null!, living = null!, twin = null!;
        _host.Load("s", _ =>
        {
            first = Burst(7);
            living = Burst(9);
            // The control for living: with the same seed and start, the two must match unless a
            // buffer is disturbed.
            twin = Burst(9);
        });
        _host.RunFor(0.5);
        // Copied because first is destroyed next and its buffer may then be filled by another
        // system.
        var played = first.Particles.ToArray();
        Assert.NotEmpty(played);

        GameObject.Destroy(first.GameObject);
        _host.Step();
        Assert.True(living.Particles.SequenceEqual(twin.Particles));
        // Runs for the same 0.5 s that first had, so the two can be compared particle by particle.
        var again = Burst(7);
        _host.RunFor(0.5);

        Assert.True(again.Particles.SequenceEqual(played));
        Assert.True(living.Particles.SequenceEqual(twin.Particles));

        // Long-lived and still emitting, so each buffer grows past its first burst.
        static ParticleSystem Burst(uint seed)
        {
            var ps = Seeded(seed);
            ps.Looping = false;
            ps.StartLifetime = new FloatRange(2f, 3f);
            ps.RateOverTime = 30f;
            return ps;
        }
    }

    [Fact]
    public void A_cone_sends_particles_up_within_its_angle_and_gravity_pulls_them_down()
    {
        var ps = Effect(p =>
        {
            p.Shape = ParticleShape.Cone;
            p.Angle = 20f;
            p.Radius = 0f;
            p.RateOverTime = 0f;
            p.StartSpeed = 4f;
            p.Bursts.Add(new ParticleBurst(0f, 50));
        });
        _host.Step();
        foreach (var p in ps.Particles)
        {
            // Up is +Y, so the Y of the unit velocity is the cosine of the angle from up. The
            // extra 0.01 degrees absorbs rounding.
            var degreesFromUp = MathF.Acos(Vector3.Normalize(p.Velocity).Y) * 180f / MathF.PI;
            Assert.InRange(degreesFromUp, 0f, 20.01f);
        }

        ps.GravityModifier = 1f;
        // The comparison needs particle 0 to stay alive and keep its index for the half second.
        var before = ps.Particles[0].Velocity.Y;
        _host.RunFor(0.5);
        Assert.Equal(before - (ParticleSystem.StandardGravity * 0.5f), ps.Particles[0].Velocity.Y, 1);
    }

    [Fact]
    public void Drag_slows_particles_by_e_each_second_it_names_and_they_turn_at_their_own_rate()
    {
        var ps = Effect(p =>
        {
            p.Shape = ParticleShape.Point;
            p.RateOverTime = 0f;
            p.StartLifetime = 5f;
            p.StartSpeed = 8f;
            p.Drag = 2f;
            p.StartAngularVelocity = 90f;
            p.Bursts.Add(new ParticleBurst(0f, 3));
        });
        _host.Step();
        var first = ps.Particles[0];
        _host.RunFor(1.0);
        var later = ps.Particles[0];
        // Drag 2 multiplies the speed by e^-2 in a second: 8 falls to about 1.08.
        Assert.Equal(first.Velocity.Length() * MathF.Exp(-2f), later.Velocity.Length(), 1);
        Assert.Equal(first.Rotation + 90f, later.Rotation, 0);

        // Flying out fast and hanging: the distance covered tends to speed ÷ drag.
        _host.RunFor(3.0);
        // After about 4 s the distance is 8 ÷ 2 × (1 − e^-8), just under 4. The 5 s lifetime keeps
        // the particle alive until then.
        Assert.InRange(ps.ParticleToWorld(ps.Particles[0]).Length(), 3.8f, 4.01f);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_move_with_their_object_and_world_ones_stay(ParticleSimulationSpace space, float expectedX)
    {
        var ps = Effect(p =>
        {
            p.SimulationSpace = space;
            p.StartSpeed = 0f;
            p.Shape = ParticleShape.Point;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        _host.Step();
        // Moved only once the particle exists. At zero speed, nothing but the object can carry it
        // to x = 10.
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.Step();
        Assert.Equal(expectedX, ps.ParticleToWorld(ps.Particles[0]).X, 4);
        Assert.Equal(expectedX, ps.Bounds.Center.X, 4);
    }

    [Fact]
    public void Colour_and_size_change_over_each_particle_life()
    {
        var ps = Effect(p =>
        {
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
            p.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
            p.SizeOverLifetime = AnimationCurve.Line(0f, 1f, 1f, 0f);
        });
        // Halfway through a 1 s life, white to clear gives alpha and green near 0.5, and the size
        // is 2 × 0.5 = 1.
        _host.RunFor(0.5);

        // Settings changed after the step apply from the next step on: what the step made keeps its look, and a
        // particle emitted now takes the new settings at once.
        ps.Tint = Color.Red;
        ps.SizeOverLifetime = null;
        ps.Emit(1);
        var half = ps.Particles[0];
        Assert.Equal(0.5f, half.NormalizedAge, 1);
        Assert.Equal(0.5f, half.Color.A, 1);
        Assert.Equal(0.5f, half.Color.G, 1); // not tinted red yet
        Assert.Equal(1f, half.Size, 1);
        var fresh = ps.Particles[1];
        Assert.Equal((Color.White * Color.Red).G, fresh.Color.G);
        Assert.Equal(2f, fresh.Size);

        _host.Step();
        Assert.Equal(2f, ps.Particles[0].Size);
        Assert.Equal(0f, ps.Particles[0].Color.G);
    }

    [Fact]
    public void Reactivating_replays_a_play_on_awake_effect_and_deactivating_clears_it()
    {
        var ps = Effect(Explosion);
        _host.RunFor(2.0);
        Assert.True(ps.IsStopped);

        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        _host.Step();
        Assert.Equal(10, ps.ParticleCount);

        ps.GameObject.SetActive(false);
        // Read without a step in between, so the clearing has to happen inside SetActive.
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Simulate_drives_an_effect_by_real_time_while_the_game_is_stopped()
    {
        var ps = Effect(p =>
        {
            p.RateOverTime = 10f;
            p.StartLifetime = 100f;
        });
        // With time stopped the host's frames emit nothing, so the particles counted at the end
        // come from Simulate.
        Time.TimeScale = 0f;
        _host.RunFor(1.0);
        Assert.Equal(0, ps.ParticleCount);

        // What an effect that runs on real time at two thirds speed does every frame.
        for (var i = 0; i < 90; i++)
        {
            // The expected count fits frames of about 1/60 s: 90 ÷ 60 ÷ 1.5 = 1 s of effect time,
            // or 10 particles at 10 a second.
            ps.Simulate(Time.UnscaledDeltaTime / 1.5f);
            _host.Step();
        }

        Assert.True(ps.IsPaused);
        Assert.InRange(ps.ParticleCount, 9, 11);
    }
}
