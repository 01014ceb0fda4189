/*
 * Checks how a Rigidbody2D turns forces, impulses, drag, gravity, torque and moves made by code
 * into motion. Each test opens a PhysicsScene, builds its bodies with Thing, asks something of
 * them, advances with scene.Step and compares velocity and transform with figures worked out by
 * hand for a step of 0.02 s. The request must come before the step, since that is where forces and
 * moves take effect; an impulse alone shows in the velocity at once. Time.TimeScale and
 * Physics2D.Gravity are static, so a test that sets them reaches beyond its own bodies.
 */
using System.Numerics;
using Motor;
using Xunit;
using static Motor.Tests.Physics.PhysicsScene;

namespace Motor.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>Adds a force every frame, the way game code scales a thrust by the frame time.</summary>
    private sealed class Thruster : Behaviour
    {
        /// <summary>
        /// Force before scaling: it is multiplied by Time.DeltaTime at each call, so 100 adds up to
        /// about 100 over a second at whatever frame rate.
        /// </summary>
        public Vector2 Force;
        /// <summary>
        /// Chooses the callback that pushes; the other does nothing, so the thrust is not counted
        /// twice.
        /// </summary>
        public bool InFixedStep;

        protected internal override void Update()
        {
            if (!InFixedStep)
            {
                // Needs a Rigidbody2D on the same object; without one this throws instead of
                // skipping the push.
                GetComponent<Rigidbody2D>()!.AddForce(Force * Time.DeltaTime);
            }
        }

        protected internal override void FixedUpdate()
        {
            if (InFixedStep)
            {
                // The test's range holds only if Time.DeltaTime is the fixed step in here: 50
                // steps of 100 × 0.02 sum to 100, while 50 of 100 / 60 would give about 83.
                GetComponent<Rigidbody2D>()!.AddForce(Force * Time.DeltaTime);
            }
        }
    }

    /// <summary>
    /// Expected speed is force / mass × 0.02: 10 / 1 gives 0.2, 10 / 2 gives 0.1 and 3 / 0.5 gives
    /// 0.12.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 0.2f)]
    [InlineData(2f, 10f, 0.1f)]
    [InlineData(0.5f, 3f, 0.12f)]
    public void A_force_acts_over_the_next_step_as_force_over_mass_times_the_step(float mass, float force, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var ship = Thing("nave", 0f, 0f, RigidbodyType2D.Dynamic);
        var rb = ship.GetComponent<Rigidbody2D>()!;
        rb.Mass = mass;
        // With any drag the second step would slow the body and the coasting check below would not
        // hold.
        rb.Drag = 0f;

        rb.AddForce(new Vector2(force, 0f));
        scene.Step();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
        // The position already moves with the new speed, 0.2 × 0.02 = 0.004 in the first case, so
        // velocity must be updated before position within a step.
        Assert.Equal(expectedSpeed * 0.02f, ship.Transform.Position.X, 5);

        // The force was used up: the body coasts.
        scene.Step();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
        Assert.Equal(expectedSpeed * 0.04f, ship.Transform.Position.X, 5);
    }

    /// <summary>
    /// At 60 frames a second some frames run no step, so pushes from Update pile up for the next
    /// one; at 30 some frames run two, and the first uses up what was collected.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, false)]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 30f, false)]
    public void Force_times_frame_time_added_every_frame_accelerates_by_force_times_step_per_second(float frameSeconds, bool inFixedStep)
    {
        // Forces added in Update collect between steps; those added in FixedUpdate apply in their own step. Either way
        // a force F×dt added every frame sums to F each second and each step turns its share into F×dt/m of speed.
        using var scene = new PhysicsScene(frameSeconds);
        var ship = Thing("nave", 0f, 0f, RigidbodyType2D.Dynamic);
        // Mass and drag keep their defaults; the expected speed has neither in it, so it relies on
        // a mass of 1 and no drag.
        var rb = ship.GetComponent<Rigidbody2D>()!;
        var thruster = ship.AddComponent<Thruster>();
        thruster.Force = new Vector2(100f, 0f);
        thruster.InFixedStep = inFixedStep;

        scene.Host.RunFor(1.0);

        // Speed gained: 100 (summed force per second) × 0.02 s (each step's length) per second of thrust.
        const float expectedSpeed = 100f * 0.02f;
        // The margin allows for pushes still waiting for a step when the second ends: a frame of
        // 1/30 s carries about 3.3% of the total.
        Assert.InRange(rb.Velocity.X, expectedSpeed * 0.93f, expectedSpeed * 1.07f);
        // Speed grows evenly from 0 to 2 over the second, so the distance is the mean speed times
        // the time, about 1.
        Assert.InRange(ship.Transform.Position.X, expectedSpeed * 0.5f * 0.85f, expectedSpeed * 0.5f * 1.15f);
    }

    [Fact]
    public void An_impulse_changes_velocity_at_once_and_drag_decays_it_step_by_step()
    {
        using var scene = new PhysicsScene();
        var ship = Thing("nave", 0f, 0f, RigidbodyType2D.Dynamic);
        var rb = ship.GetComponent<Rigidbody2D>()!;
        rb.Mass = 2f;
        rb.Drag = 5f;

        rb.AddForce(new Vector2(0f, 10f), ForceMode2D.Impulse);
        // Read before a step has run: 10 / 2 = 5, with no step length in it, unlike a plain force.
        Assert.Equal(5f, rb.Velocity.Y, 5);

        var expected = 5f;
        var travelled = 0f;
        for (var i = 0; i < 10; i++)
        {
            scene.Step();
            // Drag divides the speed by 1 + 0.02 × 5 = 1.1 at each step: 5, 4.545, 4.132 and so
            // on. It nears zero but cannot change sign, however large the drag.
            expected /= 1f + (0.02f * 5f);
            // Adds the speed after the decay, because the body moves with the slowed velocity;
            // swapping these two lines would overstate the distance.
            travelled += expected * 0.02f;
            Assert.Equal(expected, rb.Velocity.Y, 4);
        }

        Assert.Equal(travelled, ship.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_dash_force_carries_as_far_as_mass_and_drag_allow()
    {
        using var scene = new PhysicsScene();
        var ship = Thing("nave", 0f, 0f, RigidbodyType2D.Dynamic);
        var rb = ship.GetComponent<Rigidbody2D>()!;
        rb.Mass = 100f;
        rb.Drag = 2f;

        rb.AddForce(new Vector2(10000f, 0f));
        scene.Host.RunFor(10.0);

        // v0 = F·dt/m = 2; each step keeps 1/(1 + 0.04) of it: the distance is the geometric sum v0·dt·q/(1 - q).
        const float q = 1f / 1.04f;
        // q / (1 - q) is 1 / 0.04 = 25, so the body travels 2 × 0.02 × 25 = 1 unit. Ten seconds
        // are about 500 steps, which leave next to nothing of the sum out.
        Assert.Equal(2f * 0.02f * q / (1f - q), ship.Transform.Position.X, 2);
        Assert.True(rb.Velocity.X < 1e-3f);
    }

    [Fact]
    public void Nothing_moves_or_touches_while_time_is_stopped()
    {
        using var scene = new PhysicsScene();
        var ship = Thing("nave", 0f, 0f, RigidbodyType2D.Dynamic);
        Circle(ship);
        var rb = ship.GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(5f, 0f);
        var wall = Thing("pared", 1.2f, 0f);
        Box(wall, 0.5f, 4f, trigger: true);
        Time.TimeScale = 0f;

        // At 5 units a second these 30 steps would carry the ship 3 units, through the wall, if
        // time were running.
        scene.Step(30);

        Assert.Equal(0f, ship.Transform.Position.X);
        Assert.Empty(LogOf(wall).Calls);

        Time.TimeScale = 1f;
        scene.Step(5);
        // The velocity outlives the pause: 5 steps of 5 × 0.02 make 0.5.
        Assert.True(ship.Transform.Position.X > 0.4f);
        Assert.Equal("TE:nave", LogOf(wall).Calls[0]);
    }

    [Fact]
    public void Angular_velocity_turns_the_transform_unless_rotation_is_frozen()
    {
        using var scene = new PhysicsScene();
        var spinner = Thing("giro", 0f, 0f, RigidbodyType2D.Dynamic);
        Circle(spinner);
        var rb = spinner.GetComponent<Rigidbody2D>()!;
        // Angular drag would eat into the turn; without it 50 steps of 0.02 s at 90 degrees a
        // second make 90 degrees.
        rb.AngularDrag = 0f;
        rb.AngularVelocity = 90f;

        scene.Step(50);
        Assert.Equal(90f, spinner.Transform.EulerAngles.Z, 1);
        Assert.Equal(90f, rb.Rotation, 1);

        rb.FreezeRotation = true;
        rb.AddTorque(50f);
        // With the spin cleared, the torque just asked for is all that could still turn the body,
        // and freezing must cancel it.
        rb.AngularVelocity = 0f;
        scene.Step(10);
        Assert.Equal(90f, spinner.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void A_body_moved_by_its_transform_is_put_there_and_keeps_its_velocity()
    {
        using var scene = new PhysicsScene();
        var ship = Thing("nave", 0f, 0f, RigidbodyType2D.Dynamic);
        var rb = ship.GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(1f, 0f);
        scene.Step();

        // Overwrites the 0.02 travelled so far; the next step starts from here and adds its own
        // 0.02, hence 10.02 below.
        ship.Transform.Position = new Vector3(10f, 3f, -2f);
        scene.Step();

        Assert.Equal(10.02f, ship.Transform.Position.X, 4);
        Assert.Equal(3f, ship.Transform.Position.Y, 4);
        // Compared without a tolerance: the simulation is flat and must leave the depth as code
        // set it.
        Assert.Equal(-2f, ship.Transform.Position.Z);
        Assert.Equal(1f, rb.Velocity.X, 5);
    }

    /// <summary>
    /// A body put in place by code keeps the angle it last worked out while its transform does not turn: each turn,
    /// a turn back to an angle it had before and a half turn's sign of zero must still reach the body.
    /// </summary>
    [Fact]
    public void A_body_moved_and_turned_by_its_transform_every_step_takes_each_new_angle()
    {
        using var scene = new PhysicsScene();
        var segment = Thing("segmento", 0f, 0f, RigidbodyType2D.Kinematic);
        Box(segment, 2f, 0.5f);
        var rb = segment.GetComponent<Rigidbody2D>()!;
        // At a half turn W is almost zero, so negating it keeps nearly the same orientation yet
        // can move the angle between the two ends of its range, near π and -π.
        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // Repeated entries cover an angle that did not change; the return to Identity after 0.5
        // covers one held earlier but not last.
        var turns = new[]
        {
            Quaternion.Identity, Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), Quaternion.Identity,
            half, half with { W = -half.W }, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1f),
        };
        for (var i = 0; i < turns.Length; i++)
        {
            // The position changes in each pass, so the body has to be placed anew even when the
            // turn repeats.
            segment.Transform.Position = new Vector3(0.25f * i, 1f, 0f);
            segment.Transform.Rotation = turns[i];
            scene.Step();
            var expected = PhysicsMath.ZAngleRadians(segment.Transform.Rotation);
            // Compared bit by bit, since a tolerance, or zero equal to minus zero, would hide a
            // stale angle.
            Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(rb.Body!.Rotation));
            Assert.Equal(0.25f * i, rb.Position.X, 5);
        }
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_by_MovePosition_but_not_by_contacts_or_forces()
    {
        using var scene = new PhysicsScene();
        var mover = Thing("movil", 0f, 0f, RigidbodyType2D.Kinematic);
        Circle(mover);
        var rb = mover.GetComponent<Rigidbody2D>()!;
        var pusher = Thing("empuje", 0.8f, 0f, RigidbodyType2D.Dynamic);
        Circle(pusher);
        // Heads for the mover from the right, so a push would show as a negative X.
        pusher.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-5f, 0f);

        rb.AddForce(new Vector2(1000f, 0f));
        rb.MovePosition(new Vector2(0f, 2f));
        scene.Step();
        Assert.Equal(new Vector3(0f, 2f, 0f), mover.Transform.Position);
        // Covering 2 units in one step amounts to 100 units a second, none of which may remain as
        // velocity.
        Assert.Equal(Vector2.Zero, rb.Velocity);

        rb.Velocity = new Vector2(0f, -1f);
        scene.Step(10);
        // 10 steps at -1 × 0.02 take 0.2 off the 2 reached by MovePosition.
        Assert.Equal(1.8f, mover.Transform.Position.Y, 4);
        Assert.Equal(0f, mover.Transform.Position.X, 4);
    }

    /// <summary>
    /// What is asked of a body whose object is then put away (a pooled ship) is dropped by the next step, as a step
    /// takes it from a body in play: back out of the pool, the ship neither drifts nor jumps to the old target.
    /// </summary>
    [Theory]
    [InlineData("force")]
    [InlineData("torque")]
    [InlineData("move")]
    [InlineData("turn")]
    public void A_force_or_move_asked_of_a_body_put_away_is_dropped_by_the_next_step(string asked)
    {
        using var scene = new PhysicsScene();
        // Forces need a dynamic body, because a kinematic one ignores them and the test would pass
        // without proving anything.
        var ship = Thing("nave", 0f, 0f, asked is "move" or "turn" ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic);
        Circle(ship);
        var rb = ship.GetComponent<Rigidbody2D>()!;
        // Without drag a leftover push would go on showing: 100 × 0.02 is 2 units a second.
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        scene.Step();

        switch (asked)
        {
            case "force": rb.AddForce(new Vector2(100f, 0f)); break;
            case "torque": rb.AddTorque(100f); break;
            case "move": rb.MovePosition(new Vector2(3f, 0f)); break;
            default: rb.MoveRotation(90f); break;
        }

        ship.SetActive(false);
        // This step, run while the ship is inactive, is the one that must discard the request; the
        // two after reactivation give a leftover the chance to show.
        scene.Step();
        ship.SetActive(true);
        scene.Step(2);

        Assert.Equal(Vector3.Zero, ship.Transform.Position);
        Assert.Equal(Quaternion.Identity, ship.Transform.Rotation);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Fact]
    public void Switching_the_body_type_at_run_time_changes_how_it_moves_and_what_it_touches()
    {
        using var scene = new PhysicsScene();
        var blade = Thing("cuchilla", 0f, 0f, RigidbodyType2D.Kinematic);
        Circle(blade, 0.3f);
        var rb = blade.GetComponent<Rigidbody2D>()!;
        var wall = Thing("pared", 0.6f, 0f);
        // The wall's near face is at 0.4 and the blade reaches 0.3, leaving a gap of 0.1.
        Box(wall, 0.4f, 4f);
        rb.AddForce(new Vector2(100f, 0f));
        scene.Step(2);
        Assert.Equal(0f, blade.Transform.Position.X);
        Assert.Empty(LogOf(wall).Calls);

        rb.BodyType = RigidbodyType2D.Dynamic;
        rb.Velocity = new Vector2(10f, 0f);
        scene.Step(3);

        Assert.Equal("CE:cuchilla", LogOf(wall).Calls[0]);
        // Free flight would cover 3 × 0.2 = 0.6; the wall stops the blade after about 0.1.
        Assert.InRange(blade.Transform.Position.X, 0.05f, 0.11f);

        rb.BodyType = RigidbodyType2D.Static;
        Assert.Equal(Vector2.Zero, rb.Velocity);
        rb.AddForce(new Vector2(-100f, 0f), ForceMode2D.Impulse);
        // Taken after the switch to Static, so the exact comparison covers just the impulse and
        // the steps that follow.
        var x = blade.Transform.Position.X;
        scene.Step(3);
        Assert.Equal(x, blade.Transform.Position.X);
    }

    [Fact]
    public void Mass_set_on_the_body_wins_over_the_colliders_size()
    {
        using var scene = new PhysicsScene();
        var small = Thing("pequeña", 0f, 0f, RigidbodyType2D.Dynamic);
        Circle(small, 0.1f);
        var big = Thing("grande", 0f, 5f, RigidbodyType2D.Dynamic);
        Circle(big, 3f);

        small.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(50f, 0f));
        big.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(50f, 0f));
        scene.Step();

        // Neither body sets Mass, so both keep the same default and gain 50 × 0.02 = 1. Mass by
        // area would differ 900 times between radii 0.1 and 3.
        Assert.Equal(1f, small.GetComponent<Rigidbody2D>()!.Velocity.X, 4);
        Assert.Equal(1f, big.GetComponent<Rigidbody2D>()!.Velocity.X, 4);
    }

    [Fact]
    public void Gravity_acts_only_as_far_as_each_bodys_gravity_scale_says()
    {
        using var scene = new PhysicsScene();
        Physics2D.Gravity = new Vector2(0f, -10f);
        var floating = Thing("flota", 0f, 0f, RigidbodyType2D.Dynamic);
        var falling = Thing("cae", 5f, 0f, RigidbodyType2D.Dynamic);
        falling.GetComponent<Rigidbody2D>()!.GravityScale = 2f;

        scene.Step(10);

        Assert.Equal(0f, floating.GetComponent<Rigidbody2D>()!.Velocity.Y);
        // -10 × scale 2 × 0.02 × 10 steps = -4; the floating body never sets a scale and must stay
        // at exactly 0.
        Assert.Equal(-4f, falling.GetComponent<Rigidbody2D>()!.Velocity.Y, 4);
    }
}
