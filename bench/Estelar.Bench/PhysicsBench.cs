/*
 * Times collision work in two passes over one headless scene. Run places a grid of Enemy boxes and
 * a cloud of Bullet circles, steps the scene until it settles, then measures it while enemies add
 * to the shared _enters counter. A Prober then joins the same running scene and a second
 * measurement shows the cost with its queries added.
 */
using System.Numerics;
using Motor;
using Motor.Testing;

namespace Estelar.Bench;

/// <summary>
/// 1,000 pooled-bullet-like kinematic trigger circles flying across 100 static box "enemies", moved by their
/// transforms every frame as the game's bullets are; every enemy counts the trigger enters it gets.
/// </summary>
internal static class PhysicsBench
{
    private const int Bullets = 1000;
    private const int EnemyColumns = 10;
    private const float HalfWidth = 12f;

    private static long _enters;

    private sealed class Enemy : Behaviour
    {
        protected override void OnTriggerEnter2D(Collider2D other) => _enters++;
    }

    /// <summary>Asks 100 circle overlaps into a buffer and 50 rays every frame, as mines, beams and blasts do.</summary>
    private sealed class Prober : Behaviour
    {
        private readonly Collider2D[] _found = new Collider2D[64];
        public long Hits;

        protected override void Update()
        {
            var t = Time.FrameCount;
            for (var i = 0; i < 100; i++)
            {
                // The remainder runs from 0 to 19, so each coordinate is a whole number from -10
                // to 9; i = 3 at t = 5 gives (-4, -6). Centres repeat after 20 values of i and
                // shift with the frame count.
                var center = new Vector2(((i * 7) + t) % 20 - 10f, ((i * 13) + t) % 20 - 10f);
                Hits += Physics2D.OverlapCircleAll(center, 1.5f, _found);
            }

            for (var i = 0; i < 50; i++)
            {
                if (Physics2D.Raycast(new Vector2(-12f, (i % 20) - 10f), Vector2.UnitX, 30f))
                {
                    Hits++;
                }
            }
        }
    }

    private sealed class Bullet : Behaviour
    {
        public float Speed;

        protected override void Update()
        {
            var p = Transform.Position;
            p.X += Speed * Time.DeltaTime;
            // Subtracting the full width keeps the overshoot, so 12.1 becomes -11.9. One
            // subtraction is enough while a frame's move is shorter than 24 units.
            if (p.X > HalfWidth)
            {
                p.X -= 2f * HalfWidth;
            }

            Transform.Position = p;
        }
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        // The fixed seed gives each run the same starting places and speeds, which keeps results
        // comparable.
        var random = new Random(154);
        host.Load("bench", _ =>
        {
            for (var i = 0; i < EnemyColumns * EnemyColumns; i++)
            {
                var enemy = new GameObject("enemigo " + i);
                // Columns and rows sit 2 units apart from -9 to 9; enemy 37 is in column 7, row 3,
                // at (5, -3).
                enemy.Transform.Position = new Vector3(-9f + (2f * (i % EnemyColumns)), -9f + (2f * (i / EnemyColumns)), 0f);
                enemy.AddComponent<BoxCollider2D>();
                enemy.AddComponent<Enemy>();
            }

            for (var i = 0; i < Bullets; i++)
            {
                var bullet = new GameObject("bala " + i);
                bullet.Transform.Position = new Vector3((random.NextSingle() * 2f * HalfWidth) - HalfWidth, (random.NextSingle() * 20f) - 10f, 0f);
                bullet.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                var shape = bullet.AddComponent<CircleCollider2D>();
                shape.Radius = 0.1f;
                shape.IsTrigger = true;
                bullet.AddComponent<Bullet>().Speed = 10f + (random.NextSingle() * 10f);
            }
        });

        // Warm up (100 s of play) so the pair tables, the broad phase and the event list have grown to their working sizes.
        host.Step(6000);
        // The counter is not reset after the warm-up, so the measured enters are taken as a
        // difference.
        var entersBefore = _enters;
        const int frames = 3000;
        BenchReport.Measure("1,000 kinematic trigger bullets across 100 static enemies", warmupFrames: 0, frames: frames);
        var enters = _enters - entersBefore;
        Console.WriteLine(FormattableString.Invariant(
            $"  trigger enters: {enters} in {frames} frames ({enters / (double)frames:F1} per frame)"));

        var prober = new GameObject("sonda").AddComponent<Prober>();
        host.Step(60);
        BenchReport.Measure("the same with 100 circle overlaps and 50 rays per frame", warmupFrames: 0, frames: frames);
        Console.WriteLine(FormattableString.Invariant($"  query hits: {prober.Hits}"));
    }
}
