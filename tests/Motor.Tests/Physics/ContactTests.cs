/*
 * Checks which contact calls reach which behaviours, in what order and with what data, as
 * colliders meet, stay together and part. Thing builds an object with a ContactLog, read through
 * LogOf, that records each call as a kind and a name: TE, TS and TX for trigger enter, stay and
 * exit, CE, CS and CX for the collision ones. Tests place or move shapes, run scene.Step and
 * compare the logs, so the object names are part of the expected values. Changes to positions,
 * layers, body types or colliders are made between steps and answered by the next one.
 */
using System.Numerics;
using Motor;
using Xunit;
using static Motor.Tests.Physics.PhysicsScene;

namespace Motor.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Null stands for an object given no body. A row expects an enter when at least one side is a
    /// trigger and at least one body is Kinematic or Dynamic: Static against none fails the second
    /// condition, and the last row, two solid kinematic bodies, fails the first.
    /// </summary>
    public static TheoryData<RigidbodyType2D?, bool, RigidbodyType2D?, bool, bool> Pairs => new()
    {
        // first body, first is trigger, second body, second is trigger, expect a trigger enter
        { RigidbodyType2D.Kinematic, true, RigidbodyType2D.Kinematic, true, true },
        { RigidbodyType2D.Kinematic, true, RigidbodyType2D.Kinematic, false, true },
        { RigidbodyType2D.Kinematic, true, null, false, true },
        { RigidbodyType2D.Kinematic, false, null, true, true },
        { RigidbodyType2D.Dynamic, false, null, true, true },
        { RigidbodyType2D.Dynamic, true, RigidbodyType2D.Static, false, true },
        { RigidbodyType2D.Static, true, null, false, false },
        { null, true, null, true, false },
        { RigidbodyType2D.Kinematic, false, RigidbodyType2D.Kinematic, false, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Trigger_pairs_report_whenever_one_side_can_move(RigidbodyType2D? kindA, bool triggerA, RigidbodyType2D? kindB, bool triggerB, bool expected)
    {
        using var scene = new PhysicsScene();
        var a = Thing("a", 0f, 0f, kindA);
        Circle(a, 0.5f, triggerA);
        // Radii of 0.5 at a distance of 0.6 overlap by 0.4, so a missing call can only come from
        // the kinds of body and the trigger flags.
        var b = Thing("b", 0.6f, 0f, kindB);
        Circle(b, 0.5f, triggerB);

        scene.Step();

        Assert.Equal(expected ? 1 : 0, LogOf(a).Count("TE:b"));
        Assert.Equal(expected ? 1 : 0, LogOf(b).Count("TE:a"));
        // Even where no trigger enter is expected, the pair must not turn into a collision
        // instead.
        Assert.DoesNotContain(LogOf(a).Calls, c => c.StartsWith("CE", StringComparison.Ordinal));
    }

    [Fact]
    public void Kinematic_trigger_moved_by_its_transform_enters_stays_and_exits()
    {
        using var scene = new PhysicsScene();
        var bullet = Thing("bala", -3f, 0f, RigidbodyType2D.Kinematic);
        Circle(bullet, 0.1f, trigger: true);
        var enemy = Thing("enemigo", 0f, 0f);
        Box(enemy);

        scene.Step();
        Assert.Empty(LogOf(enemy).Calls);

        bullet.Transform.Position = new Vector3(0.3f, 0f, 0f);
        // Two steps on the enemy: the first gives the enter, the second the stay. The exit comes
        // in the step after the bullet has been moved away.
        scene.Step(2);
        bullet.Transform.Position = new Vector3(3f, 0f, 0f);
        scene.Step();

        Assert.Equal(new[] { "TE:bala", "TS:bala", "TX:bala" }, LogOf(enemy).Calls);
        Assert.Equal(new[] { "TE:enemigo", "TS:enemigo", "TX:enemigo" }, LogOf(bullet).Calls);
    }

    [Fact]
    public void Trigger_calls_carry_the_other_colliders_own_object_and_reach_the_body_object_too()
    {
        using var scene = new PhysicsScene();
        var ship = Thing("Player", 0f, 0f, RigidbodyType2D.Dynamic);
        // The collider sits on a child while the body is on the parent, so the object that owns
        // the shape and the one that owns the body are different.
        var hull = Thing("casco", 0f, 0f, parent: ship.Transform);
        Circle(hull, 0.5f);
        var shot = Thing("bala", 0.5f, 0f, RigidbodyType2D.Kinematic);
        var tip = Thing("punta", 0.5f, 0f, parent: shot.Transform);
        Circle(tip, 0.2f, trigger: true);

        scene.Step();

        // Both the ship and its hull hear the call, and both are told the collider's own object,
        // punta, not the body object bala that carries it.
        Assert.Equal(new[] { "TE:punta" }, LogOf(ship).Calls);
        Assert.Equal(new[] { "TE:punta" }, LogOf(hull).Calls);
        Assert.Equal(new[] { "TE:casco" }, LogOf(shot).Calls);
        Assert.Equal(new[] { "TE:casco" }, LogOf(tip).Calls);
    }

    [Fact]
    public void Collision_reports_the_other_bodys_object_with_points_and_normals()
    {
        using var scene = new PhysicsScene();
        var ship = Thing("Player", 0f, 0f, RigidbodyType2D.Dynamic);
        var hull = Thing("casco", 0f, 0f, parent: ship.Transform);
        Circle(hull, 0.5f);
        var enemy = Thing("Enemy", 0.65f, 0f, RigidbodyType2D.Kinematic);
        var plate = Thing("placa", 0.65f, 0f, parent: enemy.Transform);
        // The plate's left face is at 0.65 - 0.2 = 0.45 and the hull reaches 0.5, so they overlap
        // by 0.05 and the points must lie near there.
        Box(plate, 0.4f, 2f);

        scene.Step();

        // Collisions name the object that holds the other body, Enemy, where a trigger call would
        // name the collider's object, placa.
        Assert.Equal(new[] { "CE:Enemy" }, LogOf(ship).Calls);
        Assert.Equal(new[] { "CE:Player" }, LogOf(enemy).Calls);
        var seen = LogOf(ship).LastCollision!;
        // Seen from the ship, Collider is the other side's shape and OtherCollider is the ship's
        // own.
        Assert.Same(plate.GetComponent<BoxCollider2D>(), seen.Collider);
        Assert.Same(hull.GetComponent<CircleCollider2D>(), seen.OtherCollider);
        Assert.Same(enemy.GetComponent<Rigidbody2D>(), seen.Rigidbody);
        var points = LogOf(ship).LastPoints;
        Assert.NotEmpty(points);
        Assert.All(points, p =>
        {
            Assert.InRange(p.Point.X, 0.35f, 0.55f);
            Assert.True(p.Normal.X < -0.99f, $"normal {p.Normal} should push the ship away from the plate");
        });
        // Each side gets the normal that points towards itself, so the enemy sees the ship's
        // turned round.
        Assert.True(LogOf(enemy).LastPoints[0].Normal.X > 0.99f);
    }

    [Fact]
    public void A_dynamic_body_resting_on_a_static_wall_collides_and_stays()
    {
        using var scene = new PhysicsScene();
        Physics2D.Gravity = new Vector2(0f, -10f);
        var ball = Thing("bola", 0f, 0.45f, RigidbodyType2D.Dynamic);
        // Bodies start with no gravity scale, so without this the ball would not be pressed onto
        // the wall.
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 1f;
        // The ball's bottom is at 0.45 - 0.5 = -0.05 and the wall's top at 0, so they touch from
        // the first step: one enter, then a stay for each of the other two.
        Circle(ball, 0.5f);
        var wall = Thing("pared", 0f, -0.5f);
        Box(wall, 10f, 1f);

        scene.Step(3);

        Assert.Equal(new[] { "CE:pared", "CS:pared", "CS:pared" }, LogOf(ball).Calls);
        Assert.Equal(new[] { "CE:bola", "CS:bola", "CS:bola" }, LogOf(wall).Calls);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.55f);
    }

    [Theory]
    // Ball, wall bounciness -> the ball's speed back out of the wall (the larger bounciness wins).
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 5f)]
    [InlineData(0f, 0.5f, 2.5f)]
    [InlineData(0.5f, 1f, 5f)]
    public void A_ball_dropped_on_a_wall_comes_back_as_fast_as_the_bouncier_surface_gives(float ballBounce, float wallBounce, float speedOut)
    {
        using var scene = new PhysicsScene();
        var ball = Thing("bola", 0f, 1f, RigidbodyType2D.Dynamic);
        var rb = ball.GetComponent<Rigidbody2D>()!;
        rb.FreezeRotation = true;
        // The ball's bottom starts at 0.75 and the wall's top is at 0.5. At 0.1 a step it arrives
        // in about three steps, and the ten below leave time to bounce and fly off.
        Circle(ball, 0.25f).Bounciness = ballBounce;
        var wall = Thing("pared", 0f, 0f);
        Box(wall, 10f, 1f).Bounciness = wallBounce;
        rb.Velocity = new Vector2(0f, -5f);

        scene.Step(10);

        // Speed out is 5 times the larger bounciness: 0 and 0.5 give 2.5, 0.5 and 1 give 5.
        Assert.Equal(speedOut, rb.Velocity.Y, 1);
        Assert.Contains("CE:pared", LogOf(ball).Calls);
    }

    [Fact]
    public void A_frictionless_ball_keeps_its_sideways_speed_through_a_bounce_and_a_gripping_one_loses_some()
    {
        using var scene = new PhysicsScene();
        // Makes two balls that differ just in place and friction, so a difference in sideways
        // speed can come from nothing else.
        Rigidbody2D Ball(string name, float x, float friction)
        {
            var ball = Thing(name, x, 1f, RigidbodyType2D.Dynamic);
            var rb = ball.GetComponent<Rigidbody2D>()!;
            // Keeps friction from spinning the ball, so what it takes shows in the sideways speed
            // alone.
            rb.FreezeRotation = true;
            var shape = Circle(ball, 0.25f);
            shape.Bounciness = 1f;
            shape.Friction = friction;
            rb.Velocity = new Vector2(4f, -5f);
            return rb;
        }

        var slides = Ball("desliza", -10f, 0f);
        var grips = Ball("agarra", 10f, 0.4f);
        // 40 wide, it reaches from -20 to 20 and lies under both balls, which are far enough apart
        // not to meet.
        Box(Thing("pared", 0f, 0f), 40f, 1f);

        scene.Step(10);

        // The wall's friction is left as it comes; zero on the ball alone must be enough to keep
        // the full 4.
        Assert.Equal(4f, slides.Velocity.X, 3);
        Assert.Equal(5f, slides.Velocity.Y, 1);
        Assert.InRange(grips.Velocity.X, 0f, 3.5f);
        Assert.Equal(5f, grips.Velocity.Y, 1);
    }

    [Fact]
    public void Teleporting_onto_a_body_collides_in_the_next_step_and_leaving_it_exits()
    {
        using var scene = new PhysicsScene();
        var ship = Thing("Player", 0f, 0f, RigidbodyType2D.Dynamic);
        Circle(ship, 0.5f);
        var rock = Thing("roca", 10f, 0f);
        Box(rock, 1f, 1f);
        scene.Step();

        // The rock's left face lands at 0.3, inside the ship's radius of 0.5, without having
        // crossed the space between. It has no body, so its transform is all that moves it.
        rock.Transform.Position = new Vector3(0.8f, 0f, 0f);
        scene.Step();
        Assert.Equal(new[] { "CE:roca" }, LogOf(ship).Calls);

        rock.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Step();
        // The contact lasted a single step, so no stay comes between the enter and the exit.
        Assert.Equal(new[] { "CE:roca", "CX:roca" }, LogOf(ship).Calls);
        // By the time of the exit nothing touches any more, so the collision carries no points.
        Assert.Equal(0, LogOf(ship).LastCollision!.ContactCount);
    }

    [Fact]
    public void Turning_a_solid_collider_into_a_trigger_ends_the_collision_and_starts_a_trigger_contact()
    {
        using var scene = new PhysicsScene();
        var ship = Thing("Player", 0f, 0f, RigidbodyType2D.Dynamic);
        var hull = Circle(ship, 0.5f);
        var enemy = Thing("Enemy", 0.9f, 0f, RigidbodyType2D.Kinematic);
        Circle(enemy, 0.5f);
        scene.Step();
        Assert.Equal(new[] { "CE:Enemy" }, LogOf(ship).Calls);

        hull.IsTrigger = true;
        ship.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        // The solid contact may have pushed the ship away. Putting it back at rest restores the
        // overlap of 0.1, without which the trigger enter might not come.
        ship.Transform.Position = Vector3.Zero;
        scene.Step();

        // Within one step the old contact's exit must come before the new contact's enter.
        Assert.Equal(new[] { "CE:Enemy", "CX:Enemy", "TE:Enemy" }, LogOf(ship).Calls);
    }

    [Fact]
    public void Disabled_behaviours_get_contact_calls_too()
    {
        using var scene = new PhysicsScene();
        var a = Thing("a", 0f, 0f, RigidbodyType2D.Kinematic);
        Circle(a, 0.5f, trigger: true);
        // Enabled does not filter contact calls; a handler that should keep quiet while disabled
        // has to check for itself.
        LogOf(a).Enabled = false;
        var b = Thing("b", 0.2f, 0f);
        Circle(b);

        scene.Step();

        Assert.Equal(new[] { "TE:b" }, LogOf(a).Calls);
    }

    /// <summary>
    /// Objects whose behaviours override none of a call are not offered it, so the pass must notice a listener that
    /// comes later: one added to a collider's object, or to the body's object of a collider on a child, while the pair
    /// lasts hears its stays and its exit from the next step on; one that overrides only the enter hears nothing else.
    /// </summary>
    [Fact]
    public void A_listener_added_while_a_pair_lasts_hears_the_rest_of_it()
    {
        using var scene = new PhysicsScene();
        // Built by hand, because Thing would add a ContactLog at once and the listener would not
        // be a late one.
        var ship = new GameObject("nave");
        ship.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var hull = new GameObject("casco");
        hull.Transform.SetParent(ship.Transform, false);
        Circle(hull, 0.5f, trigger: true);
        var rock = new GameObject("roca");
        rock.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Circle(rock);
        var onlyEnters = ship.AddComponent<EnterOnly>();

        // The enter and the first stay pass here with EnterOnly as the one listener, so neither
        // log added below may contain them.
        scene.Step(2);
        var shipLog = ship.AddComponent<ContactLog>();
        var rockLog = rock.AddComponent<ContactLog>();
        scene.Step(2);
        ship.Transform.Position = new Vector3(5f, 0f, 0f);
        // The first of these steps gives the exit; the second must add nothing.
        scene.Step(2);

        Assert.Equal(new[] { "TS:roca", "TS:roca", "TX:roca" }, shipLog.Calls);
        Assert.Equal(new[] { "TS:casco", "TS:casco", "TX:casco" }, rockLog.Calls);
        // EnterOnly was there from the start and still counts one: the stays and the exit do not
        // reach it as enters.
        Assert.Equal(1, onlyEnters.Enters);
    }

    private sealed class EnterOnly : Behaviour
    {
        public int Enters;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;
    }

    [Fact]
    public void Enabling_a_collider_that_already_overlaps_raises_enter_on_the_next_step()
    {
        using var scene = new PhysicsScene();
        var coin = Thing("Moneda", 0f, 0f, RigidbodyType2D.Kinematic);
        var coinCollider = Circle(coin, 0.3f, trigger: true);
        var player = Thing("Player", 0f, 0f);
        Circle(player);
        scene.Step();
        Assert.Equal(1, LogOf(player).Count("TE:Moneda"));

        coinCollider.Enabled = false;
        // A whole step with the collider off drops the pair; had it survived, the last step would
        // log a stay instead of a second enter.
        scene.Step();
        coinCollider.Enabled = true;
        scene.Step();

        // Switching off ends the pair silently; switching on meets again.
        Assert.Equal(new[] { "TE:Moneda", "TE:Moneda" }, LogOf(player).Calls);
    }

    [Fact]
    public void Reactivating_a_pooled_object_on_top_of_another_meets_again_without_an_exit_in_between()
    {
        using var scene = new PhysicsScene();
        var bullet = Thing("bala", 0f, 0f, RigidbodyType2D.Kinematic);
        var shape = Circle(bullet, 0.1f, trigger: true);
        var enemy = Thing("enemigo", 0f, 0f);
        Box(enemy);
        scene.Step();
        // Kept to compare after the round trip through the pool, where the same fixture must come
        // back with a new radius.
        var fixture = Assert.Single(shape.Fixtures);

        bullet.SetActive(false);
        bullet.Transform.Position = new Vector3(5f, 5f, 0f);
        scene.Step();
        // The object was moved here while inactive, and a query must not find it even after a
        // step.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5f, 5f)));

        bullet.Transform.Position = Vector3.Zero;
        // Changed while the object is inactive, so the new radius has to be applied when it
        // returns.
        shape.Radius = 0.2f;
        bullet.SetActive(true);
        scene.Step();

        Assert.Equal(new[] { "TE:bala", "TE:bala" }, LogOf(enemy).Calls);
        // Back from the pool it is reshaped, not rebuilt.
        Assert.Same(fixture, Assert.Single(shape.Fixtures));
        Assert.Equal(0.2f, fixture.Shape.Radius, 5);
    }

    [Fact]
    public void Triggers_that_part_within_their_boxes_meet_again_afresh_while_another_pair_took_over_the_ended_one()
    {
        using var scene = new PhysicsScene();
        var a = Thing("a", 0f, 0f, RigidbodyType2D.Kinematic);
        // Overlaps b by 0.1 at the start, while c and d stay 0.2 apart and have no pair yet.
        Circle(a, 0.5f, trigger: true);
        var b = Thing("b", 0.9f, 0f);
        Circle(b, 0.5f);
        var c = Thing("c", 10f, 0f, RigidbodyType2D.Kinematic);
        Circle(c, 0.5f, trigger: true);
        var d = Thing("d", 11.2f, 0f);
        Circle(d, 0.5f);
        scene.Step();

        // Apart, though their boxes still overlap: the pair ends while the broad phase keeps offering it.
        a.Transform.Position = new Vector3(-0.15f, 0f, 0f);
        scene.Step();
        // Brings c to 0.9 from d, so this pair begins just after the one between a and b has
        // ended.
        c.Transform.Position = new Vector3(10.3f, 0f, 0f);
        scene.Step();
        a.Transform.Position = Vector3.Zero;
        scene.Step();

        // Had the ended pair been mistaken for a live one, or its place for the pair of c and d,
        // the second enter would be missing here or an exit would show up in the log of c.
        Assert.Equal(new[] { "TE:b", "TX:b", "TE:b" }, LogOf(a).Calls);
        Assert.Equal(new[] { "TE:d", "TS:d" }, LogOf(c).Calls);
    }

    [Fact]
    public void A_crowd_that_scatters_and_gathers_again_exits_and_enters_every_pair_once()
    {
        // A row of 60 triggers, each touching its neighbours: enough pairs that half of them ending at once leaves the
        // tracker with many dropped candidates and ended pairs to clear and to find again.
        using var scene = new PhysicsScene();
        var row = new GameObject[60];
        for (var i = 0; i < row.Length; i++)
        {
            // Neighbours 0.8 apart overlap by 0.2, while the next but one, at 1.6, is out of
            // reach: 59 pairs in all.
            row[i] = Thing("n" + i, i * 0.8f, 0f, RigidbodyType2D.Kinematic);
            Circle(row[i], 0.5f, trigger: true);
        }

        scene.Step();
        // The first step enters every pair and this one gives each its first stay, which the count
        // at the end relies on.
        scene.Step();
        for (var i = 0; i < 30; i++)
        {
            // Set 10 apart, so the scattered half loses its old pairs without making new ones.
            row[i].Transform.Position = new Vector3(1000f + (i * 10f), 0f, 0f);
        }

        scene.Step();
        // Back in place, while the half that stayed shifts a little: enough for the broad phase to offer its pairs again.
        for (var i = 0; i < row.Length; i++)
        {
            // The shift of 0.15 leaves objects 29 and 30 at 0.95 from each other, still inside the
            // 1.0 at which they touch.
            row[i].Transform.Position = new Vector3((i * 0.8f) + (i < 30 ? 0f : 0.15f), 0f, 0f);
        }

        scene.Step();

        for (var i = 0; i < row.Length; i++)
        {
            var calls = LogOf(row[i]).Calls;
            var neighbours = i == 0 || i == row.Length - 1 ? 1 : 2;
            // Counts the pairs of this object that ended: both or the only one for the first 30,
            // one for object 30, which loses 29, and none after that.
            var scattered = i < 30 ? neighbours : i == 30 ? 1 : 0;
            Assert.Equal(neighbours + scattered, calls.Count(c => c.StartsWith("TE:", StringComparison.Ordinal)));
            Assert.Equal(scattered, calls.Count(c => c.StartsWith("TX:", StringComparison.Ordinal)));
            // A pair that lasted has stays in steps 2, 3 and 4. One that was broken has just that
            // of step 2, as it exits in step 3 and enters again in step 4, hence two fewer.
            Assert.Equal((neighbours * 3) - (scattered * 2), calls.Count(c => c.StartsWith("TS:", StringComparison.Ordinal)));
        }

        Assert.True(row[29].GetComponent<Collider2D>()!.IsTouching(row[30].GetComponent<Collider2D>()!));
        Assert.False(row[28].GetComponent<Collider2D>()!.IsTouching(row[30].GetComponent<Collider2D>()!));
    }

    [Fact]
    public void A_packed_wave_that_mostly_scatters_keeps_the_pairs_that_stayed_and_meets_the_rest_again_once()
    {
        // A grid packed as a wave made in one frame: thousands of pairs offered in one pairing, then two thirds of the
        // ships flown off at once, so most pairs end in one step while the rest go on.
        using var scene = new PhysicsScene();
        const int columns = 30, rows = 20;
        var grid = new GameObject[columns * rows];
        // Fills the grid row by row: i = 31 is column 1, row 1, at (0.4, 0.36).
        Vector3 Home(int i) => new((i % columns) * 0.4f, (i / columns) * 0.36f, 0f);
        for (var i = 0; i < grid.Length; i++)
        {
            grid[i] = Thing("g" + i, Home(i).X, Home(i).Y, RigidbodyType2D.Kinematic);
            Circle(grid[i], 0.45f, trigger: true);
        }

        // 20 of the 30 columns fly off, so a pair lasts only if both its ships are in the last
        // ten.
        bool Scattered(int i) => i % columns < 20;
        var pairs = new List<(int A, int B)>();
        for (var i = 0; i < grid.Length; i++)
        {
            for (var j = i + 1; j < grid.Length; j++)
            {
                // Two radii of 0.45 touch below 0.9. The grid distances nearest to that are about
                // 0.877 and 1.076, so no pair depends on rounding.
                if (Vector3.Distance(Home(i), Home(j)) < 0.9f)
                {
                    pairs.Add((i, j));
                }
            }
        }

        // Asks the engine itself, so its current state is checked against the pairs worked out
        // from the distances.
        bool Touching((int A, int B) p) => grid[p.A].GetComponent<Collider2D>()!.IsTouching(grid[p.B].GetComponent<Collider2D>()!);
        scene.Step();
        Assert.All(pairs, p => Assert.True(Touching(p)));

        for (var i = 0; i < grid.Length; i++)
        {
            if (Scattered(i))
            {
                grid[i].Transform.Position = new Vector3(1000f + (i * 10f), 0f, 0f);
            }
        }

        scene.Step();
        // One ship leaving is enough to end a pair, and in their new places, 10 apart, the
        // scattered ones meet nobody.
        var ended = pairs.Where(p => Scattered(p.A) || Scattered(p.B)).ToHashSet();
        // Guards the setup: if the grid changes so that most pairs no longer end at once, the test
        // fails instead of quietly checking less.
        Assert.True(ended.Count > 2 * (pairs.Count - ended.Count));
        Assert.All(pairs, p => Assert.Equal(!ended.Contains(p), Touching(p)));

        for (var i = 0; i < grid.Length; i++)
        {
            // Writes the position of the ships that stayed too; their pairs must go on without a
            // second enter.
            grid[i].Transform.Position = Home(i);
        }

        scene.Step();
        Assert.All(pairs, p => Assert.True(Touching(p)));
        for (var i = 0; i < grid.Length; i++)
        {
            var calls = LogOf(grid[i]).Calls;
            var mine = pairs.Count(p => p.A == i || p.B == i);
            var mineEnded = ended.Count(p => p.A == i || p.B == i);
            // Each pair enters once, and again if it was broken: a ship with 8 pairs of which 3
            // ended logs 11 enters and 3 exits.
            Assert.Equal(mine + mineEnded, calls.Count(c => c.StartsWith("TE:", StringComparison.Ordinal)));
            Assert.Equal(mineEnded, calls.Count(c => c.StartsWith("TX:", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void A_contact_in_the_step_an_object_was_destroyed_in_still_arrives()
    {
        using var scene = new PhysicsScene();
        var target = Thing("objetivo", 0f, 0f);
        Box(target);
        var first = Thing("uno", 0.3f, 0f, RigidbodyType2D.Kinematic);
        Circle(first, 0.2f, trigger: true);
        var second = Thing("dos", -0.3f, 0f, RigidbodyType2D.Kinematic);
        Circle(second, 0.2f, trigger: true);
        // Fetched before the step, because the target is destroyed during it and its log is still
        // read afterwards.
        var targetLog = LogOf(target);
        // Asks for destruction in the first call, while the second contact of the same step has
        // yet to be delivered.
        targetLog.OnEnter = _ => GameObject.Destroy(target);

        scene.Step();

        Assert.Equal(new[] { "TE:uno", "TE:dos" }, targetLog.Calls);
        Assert.Equal(new[] { "TE:objetivo" }, LogOf(second).Calls);
        // The destruction does take effect by the end of the step, after the calls have gone out.
        Assert.False(target.IsAlive);
        scene.Step();
        // Losing the target this way ends the pair without an exit for the survivor.
        Assert.Equal(new[] { "TE:objetivo" }, LogOf(second).Calls);
    }

    [Fact]
    public void Every_call_found_in_a_step_arrives_even_after_a_handler_deactivates_the_object()
    {
        using var scene = new PhysicsScene();
        var bullet = Thing("bala", 0f, 0f, RigidbodyType2D.Kinematic);
        Circle(bullet, 0.3f, trigger: true);
        var e1 = Thing("e1", 0.2f, 0f);
        Circle(e1, 0.2f);
        var e2 = Thing("e2", -0.2f, 0f);
        Circle(e2, 0.2f);
        var returned = 0;
        // Runs inside the first enter and switches the bullet off while the call for the other
        // enemy is still to come.
        LogOf(bullet).OnEnter = _ =>
        {
            // The pool's guard: give back only while active.
            if (bullet.ActiveSelf)
            {
                returned++;
                bullet.SetActive(false);
            }
        };

        scene.Step();

        Assert.Equal(2, LogOf(bullet).Calls.Count);
        // Two calls arrive but the second finds the bullet inactive, so a handler that gives
        // objects back needs this check to do it once.
        Assert.Equal(1, returned);
        Assert.Equal(new[] { "TE:bala" }, LogOf(e1).Calls);
        Assert.Equal(new[] { "TE:bala" }, LogOf(e2).Calls);
    }

    [Fact]
    public void Layer_matrix_keeps_ignored_layers_apart_for_triggers_collisions_and_runtime_changes()
    {
        using var scene = new PhysicsScene();
        Physics2D.IgnoreLayerCollision(8, 9);
        // Asked with the layers swapped: an ignored pair holds in both directions.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        var shot = Thing("bala", 0f, 0f, RigidbodyType2D.Kinematic);
        shot.Layer = 8;
        Circle(shot, 0.3f, trigger: true);
        var ship = Thing("nave", 0.2f, 3f, RigidbodyType2D.Dynamic);
        ship.Layer = 8;
        // Deep inside the floor from the start, so only the ignored layers keep a collision away.
        Circle(ship, 0.3f);
        var wall = Thing("muro", 0f, 0f);
        wall.Layer = 9;
        Box(wall, 1f, 1f);
        var floor = Thing("suelo", 0f, 3f);
        floor.Layer = 9;
        Box(floor, 1f, 1f);
        // A trigger that stands still on the floor: only the matrix change can bring the two together.
        var beam = Thing("rayo", -0.2f, 3f, RigidbodyType2D.Kinematic);
        beam.Layer = 8;
        Circle(beam, 0.3f, trigger: true);

        scene.Step(2);
        Assert.Empty(LogOf(wall).Calls);
        Assert.Empty(LogOf(floor).Calls);

        // A layer changed at run time takes effect in the next step.
        shot.Layer = 0;
        // Layer 0 is not ignored against 9, so the bullet meets the wall without having moved.
        scene.Step();
        Assert.Equal(new[] { "TE:bala" }, LogOf(wall).Calls);

        Physics2D.IgnoreLayerCollision(8, 9, ignore: false);
        // The ship and the beam already overlap the floor, so lifting the rule must bring both
        // kinds of call without any movement.
        scene.Step();
        Assert.Contains("CE:nave", LogOf(floor).Calls);
        Assert.Contains("TE:rayo", LogOf(floor).Calls);
    }

    [Fact]
    public void Unsimulated_bodies_take_part_in_nothing_until_simulated_again()
    {
        using var scene = new PhysicsScene();
        var blade = Thing("cuchilla", 0f, 0f, RigidbodyType2D.Kinematic);
        var rb = blade.GetComponent<Rigidbody2D>()!;
        // Set before the collider exists, so the blade has never taken part when the first step
        // runs.
        rb.Simulated = false;
        Circle(blade, 0.3f, trigger: true);
        var wall = Thing("pared", 0.2f, 0f);
        Box(wall);

        scene.Step(2);
        Assert.Empty(LogOf(wall).Calls);
        // Queries must leave the body out too, though the blade covers the very spot asked about.
        Assert.DoesNotContain(Physics2D.OverlapCircleAll(Vector2.Zero, 0.1f), c => c.GameObject == blade);

        rb.Simulated = true;
        // Changed together with Simulated: the next step must take in both and give a single
        // enter.
        rb.BodyType = RigidbodyType2D.Dynamic;
        scene.Step();
        Assert.Equal(new[] { "TE:cuchilla" }, LogOf(wall).Calls);
    }

    [Fact]
    public void Trigger_contact_points_let_a_wall_reflect_what_touched_it()
    {
        using var scene = new PhysicsScene();
        var wall = Thing("pared", 2f, 0f);
        var wallCollider = Box(wall, 1f, 10f, trigger: true);
        var blade = Thing("cuchilla", 1.4f, 0.5f, RigidbodyType2D.Kinematic);
        // The blade reaches 1.4 + 0.2 = 1.6 and the wall's face is at 1.5, so it is 0.1 deep.
        var bladeCollider = Circle(blade, 0.2f);
        var points = new ContactPoint2D[4];

        scene.Step();

        Assert.True(wallCollider.IsTouching(bladeCollider));
        // Fills the caller's array and returns how many points it wrote; entries beyond that count
        // mean nothing.
        var n = wallCollider.GetContacts(bladeCollider, points);
        Assert.Equal(1, n);
        Assert.InRange(points[0].Point.X, 1.45f, 1.6f);
        Assert.Equal(0.5f, points[0].Point.Y, 3);
        // A point's Collider is the other side, as seen from the collider that was asked.
        Assert.Same(bladeCollider, points[0].Collider);
        Assert.True(points[0].Normal.X > 0.99f, "the normal points from the blade into the wall");
        Assert.True(Vector2.Distance(new Vector2(1.5f, 0.5f), wallCollider.ClosestPoint(new Vector2(0f, 0.5f))) < 1e-4f);
        // A point inside the shape is its own closest point; one outside, as above, lands on the
        // face at x = 1.5.
        Assert.Equal(new Vector2(2f, 1f), wallCollider.ClosestPoint(new Vector2(2f, 1f)));
        Assert.Equal(1, bladeCollider.GetContacts(points));
        // The same contact asked from the blade, written over the first answer, has its normal
        // turned round.
        Assert.True(points[0].Normal.X < -0.99f);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_behaviours_still_get_the_call()
    {
        using var scene = new PhysicsScene();
        var a = Thing("a", 0f, 0f, RigidbodyType2D.Kinematic);
        Circle(a, 0.5f, trigger: true);
        a.AddComponent<Thrower>();
        // Added after the thrower, so its call comes only if delivery goes on past the exception.
        var late = a.AddComponent<ContactLog>();
        var b = Thing("b", 0.1f, 0f);
        Circle(b);

        scene.Step();

        Assert.True(Motor.Log.Contains(LogLevel.Error, "Thrower.OnTriggerEnter2D failed"));
        Assert.Equal(new[] { "TE:b" }, late.Calls);
    }

    [Fact]
    public void A_reset_leaves_an_empty_world()
    {
        // The block disposes the first scene before the second is made, so what the second finds
        // is what survives that change.
        using (var first = new PhysicsScene())
        {
            var a = Thing("a", 0f, 0f, RigidbodyType2D.Kinematic);
            Circle(a, 0.5f, trigger: true);
            Physics2D.IgnoreLayerCollision(3, 4);
            Physics2D.Gravity = new Vector2(0f, -9.8f);
            first.Step();
        }

        using var second = new PhysicsScene();
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 5f));
        // The layer matrix and gravity are static, so they would leak into later tests if they did
        // not go back to their defaults.
        Assert.False(Physics2D.GetIgnoreLayerCollision(3, 4));
        Assert.Equal(Vector2.Zero, Physics2D.Gravity);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
