using Motor;

namespace Juego;

/// <summary>
/// The mine a mine layer drops.
/// The fields the enemy factory writes on a copy of this enemy's stored object, after the copy's creation step and
/// before its first frame. The behaviour that reads them is written beside this file, in the rest of the class.
/// </summary>
public partial class Bomba_script : Behaviour
{
    /// <summary>Current life.</summary>
    public float vida = 500f;

    /// <summary>Blast damage.</summary>
    public float daño;
}
