using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The mine layer.
/// The fields the enemy factory writes on a copy of this enemy's stored object, after the copy's creation step and
/// before its first frame. The behaviour that reads them is written beside this file, in the rest of the class.
/// </summary>
public partial class Soltador_Minas : Behaviour
{
    /// <summary>Path followed by the path movements (none for the others).</summary>
    public BezierPath? pathCreator;

    /// <summary>Speed, also when it leaves the field.</summary>
    public float velocidad;

    /// <summary>Life; 0 makes it untouchable.</summary>
    public float vida;

    /// <summary>Damage of its ram and of every mine it lays.</summary>
    public float daño;

    /// <summary>Movement code of the movement catalogue.</summary>
    public int tipo_movimiento;

    /// <summary>Drop kind (the factory's Enemigo_soltar).</summary>
    public int enemigo_soltar;

    /// <summary>Life of every mine it lays.</summary>
    public float vida_enemigo_soltar;

    /// <summary>Life of every square turret it drops.</summary>
    public float vida_cuadrado;

    /// <summary>Damage of those turrets.</summary>
    public int daño_cuadrado;

    /// <summary>Fire interval of those turrets (below 0: burst mode).</summary>
    public float velocidadDeDisparo_cuadrado;

    /// <summary>Spin of those turrets in degrees per second.</summary>
    public float velocidadDeRotado_cuadrado;

    /// <summary>Number of drops.</summary>
    public int numero_enemigos;

    /// <summary>Drop points, one per drop.</summary>
    public Vector2[]? posiciones;

    /// <summary>Seconds of roaming before each drop.</summary>
    public float tiempo_de_respawn;

    /// <summary>Zone of the zone-wander movement: x from entry 0 to 1, y from entry 2 to 3 (none for the others).</summary>
    public float[]? lista_posiciones;
}
