/*
 * Loads a headless scene of Spinner objects, whose Start launches the Pulse routine beside their
 * Update, then hands over to BenchReport.Measure, which steps the engine itself while the host
 * stays open until Run returns.
 */
using System.Collections;
using Motor;
using Motor.Testing;

namespace Estelar.Bench;

/// <summary>1,000 active objects, each with a per-frame step and a running routine.</summary>
internal static class CoreBench
{
    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Start() => StartCoroutine(Pulse());

        protected override void Update()
        {
            _angle += 90f * Time.DeltaTime;
            Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, _angle);
        }

        private IEnumerator Pulse()
        {
            // One wait object is made per routine and yielded again on each pass, so the endless
            // loop creates no new one.
            var wait = new WaitForSeconds(0.25f);
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        host.Load("bench", _ =>
        {
            for (var i = 0; i < 1000; i++)
            {
                new GameObject("nave " + i).AddComponent<Spinner>();
            }
        });
        BenchReport.Measure("1,000 objects with Update and a routine", warmupFrames: 120, frames: 3000);
    }
}
