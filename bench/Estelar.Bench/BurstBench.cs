using System.Diagnostics;
using System.Numerics;
using Juego;
using Motor;
using Motor.Testing;

namespace Estelar.Bench;

/// <summary>
/// 1,000 of the game's generic enemy ships (body, trigger hit box, sprite, behaviour) made in one frame, as a wave of
/// an endless mode or a boss volley would: the wall time of making them and of the frame that starts them, against
/// the same count made one per frame.
/// </summary>
internal static class BurstBench
{
    private const int Ships = 1000;

    public static void Run()
    {
        Console.WriteLine(FormattableString.Invariant($"{Ships:N0} enemy ships made in one frame: {Burst(Ships, perFrame: Ships):F1} ms (making them and the frame that starts them)"));
        Console.WriteLine(FormattableString.Invariant($"  the same, one per frame: {Burst(Ships, perFrame: 1):F1} ms in all"));
    }

    private static double Burst(int count, int perFrame)
    {
        using var host = new HeadlessHost();
        Sprites.Factory = GameContent.MeasureSprite;
        host.Load("rafaga", _ =>
        {
            var camara = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camara.Transform.Position = new Vector3(0f, 0f, -10f);
            camara.AddComponent<Camera>();
        });
        host.Step(10);
        var watch = Stopwatch.StartNew();
        var made = 0;
        while (made < count)
        {
            for (var i = 0; i < perFrame && made < count; i++, made++)
            {
                // A grid with room between the ships: what is measured is making them, not a thousand ships touching.
                GameObject.Instantiate(PlantillasEnemigos.NaveGenerica, new Vector3(-60f + (1.25f * (made % 100)), -6f + (1.25f * (made / 100)), 0f), Quaternion.Identity);
            }

            host.Step();
        }

        var ms = watch.Elapsed.TotalMilliseconds;
        Sprites.Factory = null;
        return ms;
    }
}
