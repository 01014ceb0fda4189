using Motor;

namespace Juego;

/// <summary>
/// The wall-launching boss.
/// The fields the enemy factory (and the simple spawner) write on a copy of this boss's stored object, before its
/// first frame. The boss's fight is written beside this file, in the rest of the class.
/// </summary>
public partial class boos_4 : Behaviour
{
    /// <summary>Current life.</summary>
    public float vida;

    /// <summary>Damage of its bullets.</summary>
    public float daño;
}
