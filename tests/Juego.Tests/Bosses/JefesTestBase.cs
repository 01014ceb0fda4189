using System.Numerics;
using Juego.Tests.Enemies;
using Motor;

namespace Juego.Tests.Bosses;

/// <summary>
/// The enemies' game scene (<see cref="EnemigosTestBase"/>: camera 10 units high at 16:9, pools, coins, the factory
/// with the game's own templates, bosses included) plus the bosses' explosion chain.
/// </summary>
public abstract class JefesTestBase : EnemigosTestBase
{
    protected JefesTestBase()
    {
        foreach (var clip in new[] { "motor_jefe_giratorio", "Sonido_Laser_1", "Sonido_colocarTorreta", "Rayo1", "Risa1", "LanzarBola" })
        {
            AudioClip.Register(new AudioClip(clip, 1f));
        }
    }

    /// <summary>The scene with the campaign ship at <paramref name="jugador"/> (far below the action unless given).</summary>
    protected void NivelJefes(Nave nave = Nave.Campaña, Vector3? jugador = null, Action? construir = null) =>
        Nivel(nave, jugador, () =>
        {
            GameObject.Instantiate(PlantillasJefes.Destruccion);
            construir?.Invoke();
        });

    /// <summary>Explosions of boss chains on the field.</summary>
    protected static int Explosiones() => Vivos("Explosion_Jefe(Clone)").Count;

    /// <summary>The boss component the factory just made: the last live enemy's (on it or below it).</summary>
    protected T Ultimo<T>() where T : Component => Contador.GetChild(Contador.ChildCount - 1).GetComponentInChildren<T>()!;

    /// <summary>Stops the boss's own animation, so a test calls its animation events itself.</summary>
    protected static void SinAnimacion(Component jefe)
    {
        foreach (var a in jefe.GameObject.GetComponentsInChildren<Animator>())
        {
            a.Enabled = false;
        }

        foreach (var a in jefe.GameObject.GetComponentsInChildren<Animation>())
        {
            a.Enabled = false;
        }
    }

    /// <summary>Active enemy bullets on the field.</summary>
    protected static List<Bala_enemy> BalasEnemigas() => [.. Activos<Bala_enemy>().Where(b => b.GameObject.ActiveSelf)];
}
