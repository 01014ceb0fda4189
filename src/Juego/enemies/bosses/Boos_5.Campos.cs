using Motor;

namespace Juego;

/// <summary>
/// The spinning dash boss.
/// The fields the enemy factory (and the simple spawner) write on a copy of this boss's stored object, before its
/// first frame. The boss's fight is written beside this file, in the rest of the class.
/// </summary>
public partial class Boos_5 : Behaviour
{
    /// <summary>Dash speed in world units per second.</summary>
    public float velocidad;

    /// <summary>What the player's ship loses on touching it.</summary>
    public float daño;

    /// <summary>Current life.</summary>
    public float vida;
}
