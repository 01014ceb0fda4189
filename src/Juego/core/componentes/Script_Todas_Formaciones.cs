using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Flies its object once along <see cref="pathCreator"/> (movement code 6 of the movement catalogue) and leaves it
/// where the path ends. The path is set on the scene's component.
/// </summary>
public sealed class Script_Todas_Formaciones : Behaviour
{
    public float velocidad;

    public float vida;

    public float daño;

    /// <summary>Movement code; set to 6 (follow the path once) before the first frame.</summary>
    public int tipo_movimiento;

    public BezierPath? pathCreator;

    public Vector2 posicion;

    /// <summary>True once the path has been run to its end (or cannot be run); the object is not moved any more.</summary>
    public bool stop;

    public float distancia;

    public Vector3 scren_position;

    public float visionRadius;

    public Transform? transform_player;

    public bool llegado;

    public float[]? lista_posiciones;

    protected override void Start()
    {
        tipo_movimiento = (int)Movimiento_Controlador.Tipo_Movimiento.Patrones;
        stop = false;
    }

    protected override void Update()
    {
        if (!stop)
        {
            stop = Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
                ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);
        }
    }
}
