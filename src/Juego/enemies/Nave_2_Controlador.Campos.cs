using Motor;

namespace Juego;

/// <summary>
/// The small old enemy ship.
/// The fields the enemy factory writes on a copy of this enemy's stored object, after the copy's creation step and
/// before its first frame. The behaviour that reads them is written beside this file, in the rest of the class.
/// </summary>
public partial class Nave_2_Controlador : Behaviour
{
    /// <summary>Movement speed in world units per second.</summary>
    public float velocidad;

    /// <summary>Seconds between volleys; 0 or less never fires.</summary>
    public float Tiempo_Disparo;

    /// <summary>Current life.</summary>
    public float vida;

    /// <summary>Damage of its bullets and of ramming the player.</summary>
    public float daño;

    /// <summary>Movement code of the movement catalogue.</summary>
    public int tipo_movimiento;

    /// <summary>Path followed by the path movements (none for the others).</summary>
    public BezierPath? pathCreator;

    /// <summary>Shot code of the shot catalogue.</summary>
    public int tipo_disparo;

    /// <summary>Bullets per volley.</summary>
    public int numero_disparos;

    /// <summary>Zone of the zone-wander movement: x from entry 0 to 1, y from entry 2 to 3 (none for the others).</summary>
    public float[]? lista_posiciones;
}
