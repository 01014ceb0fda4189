/*
 * Checks what Physics2D overlap and ray queries return, and how collider shapes keep up with
 * transforms, scales, parents and bodies. Each test opens its own PhysicsScene, builds objects
 * with the static helpers, then either queries at once or steps first and reads the contact logs.
 * Where movement matters, the expected positions come from the 0.02 s step: a speed of 5 over 10
 * steps is 1 unit. Probe points are chosen so that a stale shape, box or owner would give a
 * different answer.
 */
using System.Numerics;
using Motor;
using Xunit;
using static Motor.Tests.Physics.PhysicsScene;

namespace Motor.Tests.Physics;

public class ShapeAndQueryTests
{
    [Fact]
    public void Overlap_queries_count_every_collider_once_in_creation_order()
    {
        using var scene = new PhysicsScene();
        var enemy = Thing("enemigo", 0f, 0f, RigidbodyType2D.Kinematic);
        var body = Box(enemy, 1f, 1f);
        var hitbox = Circle(enemy, 0.8f, trigger: true);
        var concave = Thing("ele", 0.5f, 0f).AddComponent<PolygonCollider2D>();
        // An L with arms 0.5 thick. With the object at x = 0.5, world (2, 1.5) is local (1.5,
        // 1.5): within the outline's bounding square but outside both arms.
        concave.Points = new[] { new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 2f), new Vector2(0f, 2f) };
        var far = Thing("lejos", 9f, 9f);
        Circle(far);

        var buffer = new Collider2D[8];
        var n = Physics2D.OverlapCircleAll(Vector2.Zero, 1f, buffer);
        Assert.Equal(3, n);
        Assert.Equal(new Collider2D[] { body, hitbox, concave }, buffer[..3]);
        Assert.Same(body, Physics2D.OverlapCircle(Vector2.Zero, 1f));

        // A small buffer takes the first ones; a list takes all.
        var two = new Collider2D[2];
        // The return value is the number written, capped by the buffer's length, not the number of
        // overlaps.
        Assert.Equal(2, Physics2D.OverlapCircleAll(Vector2.Zero, 1f, two));
        // The list starts with a collider that lies out of reach. A count of 3 afterwards, not 4,
        // shows that the query replaces the contents instead of appending.
        var list = new List<Collider2D> { far.GetComponent<Collider2D>()! };
        Assert.Equal(3, Physics2D.OverlapCircleAll(Vector2.Zero, 1f, list));
        Assert.Equal(3, list.Count);

        // The concave outline's notch is empty.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 1.5f)));
        // World (2.3, 0.2) is local (1.8, 0.2), near the end of the lower arm.
        Assert.Same(concave, Physics2D.OverlapPoint(new Vector2(2.3f, 0.2f)));
    }

    [Fact]
    public void A_many_sided_outline_answers_as_one_collider_everywhere_inside_it()
    {
        using var scene = new PhysicsScene();
        var dodecagon = Thing("escudo", 0f, 0f, RigidbodyType2D.Kinematic).AddComponent<PolygonCollider2D>();
        dodecagon.IsTrigger = true;
        // Twelve corners at radius 2, one every 30 degrees. The middle of each side is 2 *
        // cos(15°), about 1.93, from the centre.
        dodecagon.Points = Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f)) * 2f).ToArray();
        // The probes sit at the half angles, 1.7 out with radius 0.05, so they reach 1.75 and stay
        // inside the sides. One faces each side, which covers the whole rim.
        var probes = Enumerable.Range(0, 12).Select(i => Circle(Thing("p" + i, MathF.Cos((i + 0.5f) * MathF.PI / 6f) * 1.7f, MathF.Sin((i + 0.5f) * MathF.PI / 6f) * 1.7f), 0.05f)).ToArray();

        scene.Step();

        // The exact one-entry list fails if a probe touching several parts of the outline were
        // told of each part separately.
        Assert.All(probes, p => Assert.Equal(new[] { "TE:escudo" }, LogOf(p.GameObject).Calls));
        Assert.Equal(12, LogOf(dodecagon.GameObject).Calls.Count);
        // (0, -1.9) is just inside the corner at (0, -2), while (1.9, 1.9) is about 2.69 from the
        // centre and so outside.
        Assert.Equal(new Collider2D[] { dodecagon }, Physics2D.OverlapPointAll(new Vector2(0f, -1.9f)));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(1.9f, 1.9f)));
    }

    [Fact]
    public void Queries_skip_other_layers_disabled_colliders_and_unsimulated_bodies()
    {
        using var scene = new PhysicsScene();
        var onEight = Thing("ocho", 0f, 0f);
        onEight.Layer = 8;
        Circle(onEight);
        var disabled = Circle(Thing("apagado", 0f, 0f));
        disabled.Enabled = false;
        var frozen = Thing("quieto", 0f, 0f, RigidbodyType2D.Kinematic);
        Circle(frozen);
        frozen.GetComponent<Rigidbody2D>()!.Simulated = false;
        var plain = Circle(Thing("normal", 0f, 0f));

        // With no mask given, layer 8 is included. The disabled collider and the one on the
        // unsimulated body are left out, and the rest keep creation order.
        Assert.Equal(new Collider2D[] { onEight.GetComponent<Collider2D>()!, plain }, Physics2D.OverlapCircleAll(Vector2.Zero, 1f));
        Assert.Equal(new Collider2D[] { plain }, Physics2D.OverlapCircleAll(Vector2.Zero, 1f, LayerMask.GetMask("Default")));
        // The mask is a bit set, so layer 8 is written 1 << 8, not 8.
        Assert.Equal(new Collider2D[] { onEight.GetComponent<Collider2D>()! }, Physics2D.OverlapBoxAll(Vector2.Zero, Vector2.One, 0f, 1 << 8));
    }

    [Fact]
    public void Queries_see_objects_moved_this_frame()
    {
        using var scene = new PhysicsScene();
        var mine = Thing("mina", 0f, 0f);
        var c = Circle(mine, 0.5f);
        // No step follows the move, so the queries themselves must take the new transform into
        // account.
        mine.Transform.Position = new Vector3(20f, 0f, 0f);

        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 1f));
        Assert.Same(c, Physics2D.OverlapCircle(new Vector2(20f, 0f), 1f));
    }

    [Fact]
    public void Box_overlap_follows_its_angle()
    {
        using var scene = new PhysicsScene();
        var post = Circle(Thing("poste", 1.2f, 1.2f), 0.1f);

        // Lying flat, the box covers y from -0.1 to 0.1, and the post's lowest point is at 1.1.
        // Turned 45 degrees, its long axis runs through (1.2, 1.2), about 1.7 from the centre and
        // within the half length of 2.
        Assert.Null(Physics2D.OverlapBox(Vector2.Zero, new Vector2(4f, 0.2f)));
        Assert.Same(post, Physics2D.OverlapBox(Vector2.Zero, new Vector2(4f, 0.2f), 45f));
    }

    [Fact]
    public void Raycast_finds_the_nearest_hit_with_point_normal_and_distance()
    {
        using var scene = new PhysicsScene();
        var near = Box(Thing("cerca", 3f, 0f), 1f, 1f);
        var farther = Box(Thing("lejos", 6f, 0f), 1f, 1f);
        Thing("otro", 4.5f, 0f).Layer = 7;
        // On layer 7 and between the two boxes, but created last, so order by distance and order
        // by creation give different lists.
        Circle(GameObject.Find("otro")!, 0.3f);

        // The direction has length 2 on purpose: the distance must still come out as 2.5 world
        // units, where the near box's left side is, not 1.25 multiples of the direction.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2f, 0f), 10f);
        Assert.True(hit);
        Assert.Same(near, hit.Collider);
        Assert.Equal(2.5f, hit.Point.X, 2);
        Assert.Equal(2.5f, hit.Distance, 2);
        Assert.Equal(-1f, hit.Normal.X, 3);

        // A length of 2 stops short of the box face at 2.5.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));

        var all = new RaycastHit2D[4];
        Assert.Equal(3, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, all));
        // Nearest first: the faces are met at 2.5, 4.2 and 5.5.
        Assert.Equal(new[] { "cerca", "otro", "lejos" }, all[..3].Select(h => h.Collider!.Name));
        // The segment starts past the near box and would meet "otro" at 4.2, but the mask keeps
        // only layer 0, so the box at 5.5 answers.
        Assert.Same(farther, Physics2D.Linecast(new Vector2(4f, 0f), new Vector2(8f, 0f), 1 << 0).Collider);
    }

    [Fact]
    public void Edge_points_rewritten_every_frame_move_the_line_that_hurts()
    {
        using var scene = new PhysicsScene();
        var ray = Thing("rayo", 0f, 0f);
        var edge = ray.AddComponent<EdgeCollider2D>();
        edge.IsTrigger = true;
        var ship = Thing("Player", 0f, 3f, RigidbodyType2D.Kinematic);
        Circle(ship, 0.3f);

        edge.SetPoints(new Vector2(-5f, 0f), new Vector2(5f, 0f));
        scene.Step();
        Assert.Empty(LogOf(ship).Calls);

        for (var frame = 0; frame < 3; frame++)
        {
            // The ends move by opposite amounts, so the line tilts but passes through (0, 3), the
            // ship's centre, each time. Rewriting the points must therefore give one enter and
            // then stays, not an exit and a fresh enter.
            edge.SetPoints(new Vector2(-5f, 3f + (0.05f * frame)), new Vector2(5f, 3f - (0.05f * frame)));
            scene.Step();
        }

        Assert.Equal(new[] { "TE:rayo", "TS:rayo", "TS:rayo" }, LogOf(ship).Calls);

        // More points make more segments; each reports as the one collider.
        edge.Points = new[] { new Vector2(-5f, 10f), new Vector2(0f, 10f), new Vector2(0f, 3f), new Vector2(1f, 3f) };
        scene.Step();
        Assert.Equal(3, edge.EdgeCount);
        Assert.Equal("TS:rayo", LogOf(ship).Calls[^1]);
        // The line goes to y = 10, well above the ship's top at 3.3, so the contact ends.
        edge.SetPoints(new Vector2(-5f, 10f), new Vector2(5f, 10f));
        scene.Step();
        Assert.Equal("TX:rayo", LogOf(ship).Calls[^1]);
    }

    [Fact]
    public void A_static_collider_follows_its_transform_and_its_parents()
    {
        using var scene = new PhysicsScene();
        var camera = new GameObject("Main Camera");
        var wall = Thing("pared", 5f, 0f, parent: camera.Transform);
        var wallCollider = Box(wall, 1f, 4f, trigger: true);
        var ship = Thing("nave", 0f, 0f, RigidbodyType2D.Kinematic);
        Circle(ship, 0.3f);
        scene.Step();
        Assert.Empty(LogOf(wall).Calls);

        // Only the parent moves. The wall goes from x = 5 to 0, onto the ship, and still has no
        // body of its own.
        camera.Transform.Position = new Vector3(-5f, 0f, 0f);
        scene.Step();

        Assert.Equal(new[] { "TE:nave" }, LogOf(wall).Calls);
        Assert.Null(wallCollider.AttachedRigidbody);
        Assert.Equal(new Vector2(0f, 0f), wallCollider.Bounds.Center);
    }

    [Fact]
    public void The_transform_scale_sizes_the_shapes()
    {
        using var scene = new PhysicsScene();
        var wall = Thing("muro", 0f, 0f);
        wall.Transform.LocalScale = new Vector3(44f, 2f, 0.1f);
        var box = Box(wall, 1f, 1f);
        var orb = Thing("orbe", 0f, 10f);
        // A circle stays round under uneven scale and takes the larger factor: radius 0.5 times 3
        // is 1.5, hence bounds of 3 by 3.
        orb.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var circle = Circle(orb, 0.5f);

        Assert.Equal(new Vector2(44f, 2f), box.Bounds.Size, new Vector2Comparer(0.05f));
        Assert.Equal(new Vector2(3f, 3f), circle.Bounds.Size, new Vector2Comparer(0.01f));

        // Scale changed at run time is applied before the next step.
        orb.Transform.LocalScale = Vector3.One;
        scene.Step();
        Assert.Equal(new Vector2(1f, 1f), circle.Bounds.Size, new Vector2Comparer(0.01f));
        // The point is 1.2 above the centre: inside the old radius of 1.5, outside the new 0.5.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 11.2f)));
    }

    /// <summary>
    /// Bodies put in place by code every step (coins, bullets) take short cuts: their one fixture's box is moved
    /// directly, and their shapes are checked against the transform only when it turns or scales. A parent's scale, a
    /// collider added to such a body, and a collider handed from one such body to another must still be seen.
    /// </summary>
    [Fact]
    public void Bodies_moved_by_code_every_step_keep_their_shapes_through_scale_and_handovers()
    {
        using var scene = new PhysicsScene();
        var holder = new GameObject("bolsa");
        var coin = Thing("moneda", 0f, 0f, RigidbodyType2D.Kinematic, holder.Transform);
        var coinCircle = Circle(coin, 0.2f, trigger: true);
        var carrier = Thing("portador", 10f, 0f, RigidbodyType2D.Kinematic);
        var other = Thing("otro", -10f, 0f, RigidbodyType2D.Kinematic);
        var cargo = Thing("carga", -10f, 1f, parent: other.Transform);
        var cargoCircle = Circle(cargo, 0.2f, trigger: true);

        // Moves the three bodies through their transforms, not by velocity, and steps after each
        // move, so 10 steps carry each one 0.5 up.
        void Drift(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                coin.Transform.Translate(new Vector3(0f, 0.05f, 0f));
                carrier.Transform.Translate(new Vector3(0f, 0.05f, 0f));
                other.Transform.Translate(new Vector3(0f, 0.05f, 0f));
                scene.Step();
            }
        }

        Drift(10);
        Assert.Same(coinCircle, Physics2D.OverlapPoint(new Vector2(0f, 0.5f)));
        // 0.45 from the centre is outside radius 0.2, so the hit at 0.5 below can only come from
        // the larger circle.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.45f, 0.5f)));

        // The parent grows: the coin's circle grows with it, wherever the coin has gone since.
        holder.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        Drift(10);
        // Read from the transform because scaling the holder also shifts the coin, whose local
        // position is multiplied by 3. The probe is 0.5 to the side, inside the grown radius of
        // 0.6.
        var at = new Vector2(coin.Transform.Position.X, coin.Transform.Position.Y);
        Assert.Same(coinCircle, Physics2D.OverlapPoint(at + new Vector2(0.5f, 0f)));

        // The cargo, the other body's only collider, is handed to the carrier (placed before it, so nothing the other
        // body does after it can put right a box it moved wrongly): it goes where the carrier goes.
        cargo.Transform.SetParent(carrier.Transform, worldPositionStays: false);
        cargo.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // 40 steps are 2 units, ten times the cargo's radius, so a box left behind or moved with
        // the old owner would miss the probe.
        Drift(40);
        Assert.Same(cargoCircle.AttachedRigidbody, carrier.GetComponent<Rigidbody2D>());
        var carried = new Vector2(10f, carrier.Transform.Position.Y);
        Assert.Same(cargoCircle, Physics2D.OverlapPoint(carried + new Vector2(0f, 1f)));

        // A collider added to a body with one moves with it as the first one does.
        var shield = Circle(carrier, 0.3f, trigger: true);
        Drift(40);
        carried = new Vector2(10f, carrier.Transform.Position.Y);
        Assert.Same(shield, Physics2D.OverlapPoint(carried));
        Assert.Same(cargoCircle, Physics2D.OverlapPoint(carried + new Vector2(0f, 1f)));
    }

    /// <summary>
    /// A collider carried step after step by a parent with no body (a snake's segment core) stays on its own, and takes
    /// to a body as soon as one comes above it: its carrier moved under a ship, or a body added to the carrier.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_carried_collider_with_no_body_above_takes_to_one_that_comes(bool bodyAdded)
    {
        using var scene = new PhysicsScene();
        var carrier = Thing("segmento", 0f, 0f);
        var core = Thing("nucleo", 0f, 0f, parent: carrier.Transform);
        var circle = Circle(core, 0.3f, trigger: true);
        var ship = Thing("nave", 5f, 0f, RigidbodyType2D.Kinematic);
        for (var i = 0; i < 5; i++)
        {
            carrier.Transform.Position += new Vector3(0.1f, 0f, 0f);
            scene.Step();
        }

        Assert.Null(circle.AttachedRigidbody);
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(0.5f, 0f)));

        // Both cases must end with the same result: either the carrier gets a body itself, or it
        // goes under the ship, which has one.
        var body = bodyAdded ? carrier.AddComponent<Rigidbody2D>() : ship.GetComponent<Rigidbody2D>()!;
        if (bodyAdded)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
        }
        else
        {
            // Keeping the world position leaves the carrier at x = 0.5, so the final probe suits
            // both cases.
            carrier.Transform.SetParent(ship.Transform, worldPositionStays: true);
        }

        carrier.Transform.Position += new Vector3(0.1f, 0f, 0f);
        scene.Step();
        Assert.Same(body, circle.AttachedRigidbody);
        body.Velocity = new Vector2(0f, 5f);
        // After the last move the core is at x = 0.6, and a speed of 5 for 10 steps lifts it to y
        // = 1. It gets there only if it is carried by the body.
        scene.Step(10);
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(0.6f, 1f)));
    }

    [Fact]
    public void Colliders_on_children_move_with_the_body_and_fall_back_when_it_goes()
    {
        using var scene = new PhysicsScene();
        var ship = Thing("Player", 0f, 0f, RigidbodyType2D.Dynamic);
        var wing = Thing("ala", 1f, 0f, parent: ship.Transform);
        var wingCollider = Circle(wing, 0.2f);
        var rb = ship.GetComponent<Rigidbody2D>()!;
        Assert.Same(rb, wingCollider.AttachedRigidbody);

        rb.Velocity = new Vector2(0f, 5f);
        scene.Step(10);
        // 5 units a second for 0.2 s is 1 unit. At three decimals this leaves no room for a pull
        // of gravity on the dynamic body.
        Assert.Equal(1f, wing.Transform.Position.Y, 3);
        Assert.Same(wingCollider, Physics2D.OverlapPoint(new Vector2(1f, 1f)));

        // The wing moved on the ship: its shape follows within the body.
        wing.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        // Queried without a step: the ship is at y = 1, so local (-1, 0) is world (-1, 1).
        Assert.Same(wingCollider, Physics2D.OverlapPoint(new Vector2(-1f, 1f)));

        GameObject.Destroy(rb);
        // The step comes between Destroy and the check, so the collider is examined once the
        // removal has been processed.
        scene.Step();
        Assert.Null(wingCollider.AttachedRigidbody);
        var y = wing.Transform.Position.Y;
        scene.Step(5);
        // Exact equality: had the old velocity still applied, five steps would have raised the
        // wing by 0.5.
        Assert.Equal(y, wing.Transform.Position.Y);
        Assert.Same(wingCollider, Physics2D.OverlapPoint(new Vector2(-1f, y)));
    }

    [Fact]
    public void A_body_added_after_its_colliders_takes_them_over()
    {
        using var scene = new PhysicsScene();
        var rocket = Thing("cohete", 0f, 0f);
        var blast = Circle(rocket, 1f, trigger: true);
        Assert.Null(blast.AttachedRigidbody);

        var rb = rocket.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        // The takeover shows at once, before any step and without touching the collider.
        Assert.Same(rb, blast.AttachedRigidbody);

        var target = Thing("blanco", 0.5f, 0f);
        Circle(target);
        scene.Step();
        // The target has no body, so the contact depends on the rocket's new one. The single entry
        // also shows that the change of owner did not report the overlap twice.
        Assert.Equal(new[] { "TE:blanco" }, LogOf(rocket).Calls);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// The tolerance bounds the distance between the two vectors, not each component.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within tolerance count as equal and must share a hash, which a hash of their
        /// components would not ensure; a constant does.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
