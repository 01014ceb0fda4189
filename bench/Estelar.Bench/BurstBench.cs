using System.Diagnostics;
using System.Numerics;
using Juego;
using Motor;
using Motor.Testing;

namespace Estelar.Bench;

/// <summary>
/// Many objects with bodies made in one frame, as a wave that spawns at once or a scene being built: the making and
/// the frame after it are timed together. Bodies of plain trigger circles at three burst sizes (a cost per body that
/// grows with the burst shows up as a rising time per body), then the game's own generic ships made through the
/// enemy factory, 300, 1,000 and 1,200 of them in one frame. Each ship burst is timed twice: first in a process that has
/// made no ship yet ("cold": most of its code still runs unoptimised or is being compiled), then as the best of two more
/// rounds, as a wave arriving in a game that has been running a while ("warm").
/// </summary>
internal static class BurstBench
{
    private static readonly int[] BurstSizes = [300, 600, 1200];
    private static readonly int[] ShipBursts = [300, 1000, 1200];
    private const int BodyRounds = 3;
    private const int WarmShipRounds = 2;

    public static void Run()
    {
        using (var host = new HeadlessHost())
        {
            host.Load("burst", _ => new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
            host.Step();
            foreach (var size in BurstSizes)
            {
                Report($"{size:N0} trigger bodies made in one frame", size, Best(host, BodyRounds, () => Bodies(size)));
            }
        }

        using (var host = new HeadlessHost())
        {
            // Sizes and anchors only: the ships are timed, not their pictures.
            GameContent.Install(headless: true);
            Plantillas_Fabrica.Restablecer();
            PlantillasEnemigos.Registrar();
            Crear_Personaje? fabrica = null;
            host.Load("burst game", _ =>
            {
                var camara = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
                camara.Transform.Position = new Vector3(0f, 0f, -10f);
                camara.AddComponent<Camera>().Aspect = 16f / 9f;
                new GameObject(Crear_Personaje.NombreContador);
                fabrica = new GameObject("Fabrica").AddComponent<Crear_Personaje>();
            });
            host.Step();
            foreach (var size in ShipBursts)
            {
                Report($"{size:N0} generic ships made by the enemy factory in one frame, cold", size, Best(host, 1, () => Ships(fabrica!, size)));
            }

            foreach (var size in ShipBursts)
            {
                Report($"{size:N0} generic ships made by the enemy factory in one frame, warm", size,
                    Best(host, WarmShipRounds, () => Ships(fabrica!, size)));
            }

            Plantillas_Fabrica.Restablecer();
        }
    }

    /// <summary>The fastest of a few rounds, each making its burst, stepping one frame, then letting everything go.</summary>
    private static Timing Best(HeadlessHost host, int rounds, Func<List<GameObject>> burst)
    {
        var best = new Timing(double.MaxValue, 0.0, 0.0, 0);
        for (var round = 0; round < rounds; round++)
        {
            var paused = GC.GetTotalPauseDuration();
            var collections = GC.CollectionCount(0);
            var watch = Stopwatch.StartNew();
            var made = burst();
            var making = watch.Elapsed.TotalMilliseconds;
            host.Step();
            watch.Stop();
            if (watch.Elapsed.TotalMilliseconds < best.Milliseconds)
            {
                best = new Timing(watch.Elapsed.TotalMilliseconds, making, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
                    GC.CollectionCount(0) - collections);
            }

            foreach (var o in made)
            {
                GameObject.Destroy(o);
            }

            host.Step();
        }

        return best;
    }

    private static List<GameObject> Bodies(int count)
    {
        var made = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
        {
            var o = new GameObject("cuerpo");
            o.Transform.Position = Spot(i, count);
            var body = o.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            var shape = o.AddComponent<CircleCollider2D>();
            shape.Radius = 0.2f;
            shape.IsTrigger = true;
            made.Add(o);
        }

        return made;
    }

    private static List<GameObject> Ships(Crear_Personaje fabrica, int count)
    {
        var made = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
        {
            var donde = Spot(i, count);
            if (fabrica.Crear_Enemigo_Nave_Generica(5f, 0, 1, 1, 0f, 100f, 10f, 0f, 0, 2, null, donde, null, default, i % 136) is { } ship)
            {
                made.Add(ship);
            }
        }

        return made;
    }

    /// <summary>The <paramref name="i"/>-th of <paramref name="count"/> places in rows of 40 across the 16 x 9 view.</summary>
    private static Vector3 Spot(int i, int count) =>
        new(-8f + (16f * (i % 40) / 40f), -4.5f + (9f * (i / 40) / MathF.Ceiling(count / 40f)), 0f);

    private static void Report(string label, int count, Timing t) =>
        Console.WriteLine(FormattableString.Invariant(
            $"{label}: {t.Milliseconds:F1} ms for the making and the frame after it ({t.Milliseconds * 1000.0 / count:F1} µs per object; making {t.MakingMilliseconds:F1} ms, frame {t.Milliseconds - t.MakingMilliseconds:F1} ms; {t.GcMilliseconds:F1} ms of it in {t.Collections} collections)"));

    /// <summary>One round's time, the part of it spent making the objects, and the collections that fell in it.</summary>
    private readonly record struct Timing(double Milliseconds, double MakingMilliseconds, double GcMilliseconds, int Collections);
}
