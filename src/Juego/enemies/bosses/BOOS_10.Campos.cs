using Motor;

namespace Juego;

/// <summary>
/// The shield boss.
/// The fields the enemy factory (and the simple spawner) write on a copy of this boss's stored object, before its
/// first frame. The boss's fight is written beside this file, in the rest of the class.
/// </summary>
public partial class BOOS_10 : Behaviour
{
    /// <summary>Current life.</summary>
    public float vida;

    /// <summary>Movement speed.</summary>
    public float velocidad;

    /// <summary>Movement code.</summary>
    public int tipo_movimiento;

    /// <summary>Path of the path movements.</summary>
    public BezierPath? pathCreator;

    /// <summary>Damage of its bullets.</summary>
    public float daño;

    /// <summary>Seconds between volleys.</summary>
    public float Tiempo_Disparo = 3f;

    /// <summary>Shot code.</summary>
    public int tipo_disparo;

    /// <summary>Bullets per volley.</summary>
    public int numero_disparos;

    /// <summary>Zone of the zone-wander movement.</summary>
    public float[]? lista_posiciones;
}
