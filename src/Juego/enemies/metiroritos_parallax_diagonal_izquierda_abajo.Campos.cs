using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The meteor-shower spawner.
/// The fields the enemy factory writes on a copy of this enemy's stored object, after the copy's creation step and
/// before its first frame. The behaviour that reads them is written beside this file, in the rest of the class.
/// </summary>
public partial class metiroritos_parallax_diagonal_izquierda_abajo : Behaviour
{
    /// <summary>Seconds between meteors.</summary>
    public float tiempo_soltar;

    /// <summary>Speed given to every meteor.</summary>
    public float velocidad;

    /// <summary>Number of meteors (compared as a real number).</summary>
    public float duracion_meteoritos;

    /// <summary>Placement rule of every meteor.</summary>
    public int tipo_respawn;

    /// <summary>The given point of the given-point rule.</summary>
    public Vector2 target_respawn;

    /// <summary>Whether its ground strip shows.</summary>
    public bool suelo_estado;
}
