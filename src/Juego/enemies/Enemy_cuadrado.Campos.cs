using Motor;

namespace Juego;

/// <summary>
/// The square turret a mine layer (or a boss) drops.
/// The fields the enemy factory writes on a copy of this enemy's stored object, after the copy's creation step and
/// before its first frame. The behaviour that reads them is written beside this file, in the rest of the class.
/// </summary>
public partial class Enemy_cuadrado : Behaviour
{
    /// <summary>Spin in degrees per second.</summary>
    public float velocidadDeRotado;

    /// <summary>Seconds between volleys; below 0, burst mode with that interval negated.</summary>
    public float velocidadDeDisparo;

    /// <summary>Current life.</summary>
    public float vida = 5f;

    /// <summary>Damage of each bullet and of its ram.</summary>
    public int daño = 5;
}
