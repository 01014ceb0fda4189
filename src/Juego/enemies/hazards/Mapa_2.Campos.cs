using Motor;

namespace Juego;

/// <summary>
/// The blinking laser walls.
/// The fields the enemy factory writes on a copy of this map hazard's stored object, before its first frame. The
/// hazard's timing is written beside this file, in the rest of the class.
/// </summary>
public partial class Mapa_2 : Behaviour
{
    /// <summary>Walls lit per cycle, 1 to 4 (0 or less lights one; more than 4 lights all four).</summary>
    public int tresRayos = 1;
}
