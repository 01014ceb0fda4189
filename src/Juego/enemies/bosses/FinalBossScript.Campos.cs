using Motor;

namespace Juego;

/// <summary>
/// The turret and ray boss.
/// The fields the enemy factory (and the simple spawner) write on a copy of this boss's stored object, before its
/// first frame. The boss's fight is written beside this file, in the rest of the class.
/// </summary>
public partial class FinalBossScript : Behaviour
{
    /// <summary>Speed written by the simple spawner.</summary>
    public float velocidad;

    /// <summary>Current life.</summary>
    public float vida = 20f;

    /// <summary>Damage of its cone bullets.</summary>
    public float daño;
}
