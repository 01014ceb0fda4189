using Motor;

namespace Juego;

/// <summary>
/// The twin-gun boss (on a child of the object the factory copies).
/// The fields the enemy factory (and the simple spawner) write on a copy of this boss's stored object, before its
/// first frame. The boss's fight is written beside this file, in the rest of the class.
/// </summary>
public partial class Boss2_Controlador : Behaviour
{
    /// <summary>Current life.</summary>
    public float vida = 500f;

    /// <summary>Damage of its bullets and of contact.</summary>
    public float daño = 500f;
}
