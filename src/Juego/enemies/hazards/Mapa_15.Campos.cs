using Motor;

namespace Juego;

/// <summary>
/// The laser-wall launcher.
/// The fields the enemy factory writes on a copy of this map hazard's stored object, before its first frame. The
/// hazard's timing is written beside this file, in the rest of the class.
/// </summary>
public partial class Mapa_15 : Behaviour
{
    /// <summary>Walls per wave (0 or less: none).</summary>
    public int numeroRayos;

    /// <summary>Seconds between waves.</summary>
    public float tiempoentrerayos;

    /// <summary>Seconds before the wave timer starts.</summary>
    public float tiempoesperaprimerrayo;

    /// <summary>The thicknesses a wall can get (the caller's own array, not a copy).</summary>
    public float[] grosor = [];

    /// <summary>Walls in both directions (true) or only across (false).</summary>
    public bool todossitios;
}
