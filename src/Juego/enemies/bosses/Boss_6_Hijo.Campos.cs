using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The snake boss's segment.
/// The fields the enemy factory (and the simple spawner) write on a copy of this boss's stored object, before its
/// first frame. The boss's fight is written beside this file, in the rest of the class.
/// </summary>
public partial class Boss_6_Hijo : Behaviour
{
    /// <summary>Current life.</summary>
    public float vida;

    /// <summary>Damage of its bullets and of contact.</summary>
    public float daño;

    /// <summary>Movement code.</summary>
    public int tipo_movimiento;

    /// <summary>Movement speed.</summary>
    public float velocidad;

    /// <summary>Path of the path movements.</summary>
    public BezierPath? pathCreator;

    /// <summary>Scale applied before its first frame.</summary>
    public Vector3 scala = Vector3.One;

    /// <summary>Fixed destination of the go-to-point movements.</summary>
    public Vector2 posicion;

    /// <summary>Zone of the zone-wander movement.</summary>
    public float[]? lista_posiciones;
}
