using Motor;

namespace Juego;

/// <summary>
/// A snake segment flying on its own.
/// The fields the enemy factory writes on a copy of this enemy's stored object, after the copy's creation step and
/// before its first frame. The behaviour that reads them is written beside this file, in the rest of the class.
/// </summary>
public partial class Nave_3_sola : Behaviour
{
    /// <summary>Current life.</summary>
    public float vida;

    /// <summary>Damage of its bullets and of ramming the player.</summary>
    public float daño;

    /// <summary>Movement code of the movement catalogue.</summary>
    public int tipo_movimiento;

    /// <summary>Movement speed in world units per second.</summary>
    public float velocidad;

    /// <summary>Path followed by the path movements (none for the others).</summary>
    public BezierPath? pathCreator;

    /// <summary>Whether it fires.</summary>
    public bool dispara;

    /// <summary>Seconds between volleys.</summary>
    public float Tiempo_Disparo;

    /// <summary>Shot code of the shot catalogue.</summary>
    public int tipo_disparo;

    /// <summary>Bullets per volley.</summary>
    public int numero_disparos;

    /// <summary>Zone of the zone-wander movement: x from entry 0 to 1, y from entry 2 to 3 (none for the others).</summary>
    public float[]? lista_posiciones;
}
