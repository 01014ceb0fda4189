using System.Diagnostics;
using System.Numerics;
using Juego;
using Motor;
using Motor.Testing;

namespace Estelar.Bench;

/// <summary>
/// 2,000 (then 4,000) pooled campaign bullets kept in flight across the screen against 100 targets that end every
/// bullet they touch (as enemies do): bullets move, leave the screen and go back, hit and go back leaving pooled impact
/// effects.
/// </summary>
internal static class CombatBench
{
    private static int BalasEnVuelo = 2000;
    private const int Blancos = 100;

    /// <summary>Ends every campaign bullet it touches, like an enemy hit box.</summary>
    private sealed class Blanco : Behaviour
    {
        public static int Golpes;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag("Bala_Player") && other.GetComponent<Bala_Controlador>() is { } bala)
            {
                Golpes++;
                bala.Explotar(other.Transform);
            }
        }
    }

    /// <summary>Tops the bullets in flight up to the target every frame, firing from the left edge towards the right.</summary>
    private sealed class Lanzador : Behaviour
    {
        public int enVuelo;

        /// <summary>Bullet copies made before this run's pool (an earlier run's copies are not in flight here).</summary>
        public int hechasAntes;

        protected override void Update()
        {
            var pool = Pool.Instance!;
            enVuelo = Hechas() - hechasAntes - pool.pool.Count;
            while (enVuelo < BalasEnVuelo)
            {
                var objeto = pool.Get()!;
                var bala = objeto.GetComponent<Bala_Controlador>()!;
                objeto.Transform.Position = new Vector3(-8.6f, Rng.Range(-4.8f, 4.8f), 0f);
                objeto.Transform.Rotation = EulerMath.FromEuler(0f, 0f, -90f + Rng.Range(-12f, 12f));
                bala.velocidad = Rng.Range(8f, 16f);
                enVuelo++;
            }
        }
    }

    /// <summary>Player bullets made so far, whatever skin the pool wears.</summary>
    /// <remarks>A plain loop: the launcher asks every frame, and a query's enumerator would be the only garbage the frame makes.</remarks>
    private static int Hechas()
    {
        var hechas = 0;
        foreach (var plantilla in PlantillasCombate.BalasPlayer)
        {
            hechas += plantilla.CopiesMade;
        }

        return hechas;
    }

    public static void Run()
    {
        foreach (var balas in new[] { 2000, 4000 })
        {
            BalasEnVuelo = balas;
            Medir();
        }
    }

    private static void Medir()
    {
        using var host = new HeadlessHost();
        var antes = Hechas();
        Lanzador? lanzador = null;
        host.Load("combate", _ =>
        {
            var camara = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camara.Transform.Position = new Vector3(0f, 0f, -10f);
            camara.AddComponent<Camera>();
            ObjetosCombate.Crear(copiasIniciales: BalasEnVuelo);
            for (var i = 0; i < Blancos; i++)
            {
                var o = new GameObject("Blanco") { Tag = "Enemy" };
                o.Transform.Position = new Vector3(1f + (0.7f * (i % 10)), -4f + (0.9f * (i / 10)), 0f);
                o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                var c = o.AddComponent<CircleCollider2D>();
                c.Radius = 0.3f;
                c.IsTrigger = true;
                o.AddComponent<Blanco>();
            }

            lanzador = new GameObject("Lanzador").AddComponent<Lanzador>();
            lanzador.hechasAntes = antes;
        });

        Blanco.Golpes = 0;

        // On a shared machine the wall-clock figure swings with the load; the processor time the run took swings less.
        var cpuAntes = Process.GetCurrentProcess().TotalProcessorTime;
        BenchReport.Measure($"{BalasEnVuelo:N0} pooled bullets in flight against {Blancos} targets", warmupFrames: 300, frames: 1200);
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuAntes;
        var segundos = (300 + 1200) / 60.0;
        Console.WriteLine(FormattableString.Invariant(
            $"  in flight at the end: {lanzador!.enVuelo}, hits: {Blanco.Golpes} ({Blanco.Golpes / segundos:F0} per simulated second), bullet copies made: {Hechas() - antes}"));
        Console.WriteLine(FormattableString.Invariant(
            $"  processor time of the whole process, warm-up frames included: {cpu.TotalMilliseconds / 1500:F3} ms/frame"));
    }
}
