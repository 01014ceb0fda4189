using Motor;

namespace Juego;

/// <summary>
/// The snake's head, which drags its segments.
/// The fields the enemy factory writes on a copy of this enemy's stored object, after the copy's creation step and
/// before its first frame. The behaviour that reads them is written beside this file, in the rest of the class.
/// </summary>
public partial class Nave_3_Controlador : Behaviour
{
    /// <summary>Bullet speed handed to every part of the snake.</summary>
    public float velocidadBala;

    /// <summary>The head's speed, also the segments' easing rate.</summary>
    public float velocidad;

    /// <summary>Life of each part.</summary>
    public float vida;

    /// <summary>Damage of each part's bullets and contacts.</summary>
    public float daño;

    /// <summary>The head's movement code.</summary>
    public int tipo_movimiento;

    /// <summary>The head's path (none for the other movements).</summary>
    public BezierPath? pathCreator;

    /// <summary>Whether the segments fire.</summary>
    public bool dispara;

    /// <summary>Base fire interval of the parts.</summary>
    public float tiempo_disparo;

    /// <summary>Shot code of the parts.</summary>
    public int tipo_disparo;

    /// <summary>Bullets per volley of the parts.</summary>
    public int numero_disparos;

    /// <summary>Zone of the zone-wander movement: x from entry 0 to 1, y from entry 2 to 3 (none for the others).</summary>
    public float[]? lista_posiciones;
}
