using Motor;

namespace Juego;

/// <summary>
/// The formation leader, which trails its ships to a meeting point and then moves them as one shape.
/// The fields the enemy factory writes on a copy of this enemy's stored object, after the copy's creation step and
/// before its first frame. The behaviour that reads them is written beside this file, in the rest of the class.
/// </summary>
public partial class Nave_3_Padre_Formacion : Behaviour
{
    /// <summary>The leader's speed on the first path, also the ships' easing rate while they trail.</summary>
    public float velocidad;

    /// <summary>Life of each ship's part.</summary>
    public float vida;

    /// <summary>Damage of each ship and its part.</summary>
    public float daño;

    /// <summary>The leader's movement code (always: follow the first path once).</summary>
    public int tipo_movimiento = 6;

    /// <summary>The first path, to the meeting point.</summary>
    public BezierPath? pathCreator;

    /// <summary>The group's path once the shape is complete.</summary>
    public BezierPath? pathCreator2;

    /// <summary>Which formation shape.</summary>
    public int tipo_formacion;

    /// <summary>The group's movement code.</summary>
    public int tipo_movimiento_formacion;

    /// <summary>The group's speed.</summary>
    public float velocidad_formacion;

    /// <summary>Sprite index given to every ship.</summary>
    public int imagen_nave_hijo;

    /// <summary>Whether the ships' parts fire.</summary>
    public bool dispara;

    /// <summary>Base fire interval of the parts.</summary>
    public float tiempo_disparo;

    /// <summary>Shot code of the parts.</summary>
    public int tipo_disparo;

    /// <summary>Bullets per volley of the parts.</summary>
    public int numero_disparos;

    /// <summary>Zone of the zone-wander movement (shared by both movements).</summary>
    public float[]? lista_posiciones;
}
