using System.Numerics;
using Motor;

namespace Juego;

// What the combat core needs from game classes that are written elsewhere (the ships, the generic enemy, the enemy
// factory, the secondary weapons). Each class implements the small contract below and the core finds it on the
// object it is handed, so the core never names those classes and keeps working whichever of them a scene has.

/// <summary>
/// A ship whose shot code the formation movements may switch when their path ends (the generic enemy ship). The
/// property reads and writes the ship's own <c>tipo_disparo</c> field.
/// </summary>
public interface INaveConTipoDisparo
{
    int TipoDisparo { get; set; }
}

/// <summary>Anything that loses life by a float amount: enemies, bosses, mines, the player ships.</summary>
public interface IRecibeDaño
{
    void RestarVida(float daño);
}

/// <summary>The campaign player ship, as the hit boxes that pass its bullets' hits on see it.</summary>
public interface INaveCampaña
{
    /// <summary>The damage every campaign player bullet deals (the ship's <c>daño</c>).</summary>
    float DañoNave { get; }
}

/// <summary>The endless-mode player ship, as the hit boxes that pass its bullets' hits on see it.</summary>
public interface INaveInfinita
{
    /// <summary>The damage every endless bullet deals (the ship's <c>daño</c>).</summary>
    float DañoNave { get; }
}

/// <summary>Makes the player's mine (the enemy factory). Found in the scene when a mine is dropped.</summary>
public interface ICreadorMinaPlayer
{
    /// <summary>Makes one player mine at <paramref name="target_respawn"/>, not parented; returns it (null when none could be made).</summary>
    GameObject? Crear_Mina_Player(Vector3 target_respawn, float vida);
}

/// <summary>The wave of the fourth secondary weapon, on the weapon's wave template.</summary>
public interface IOndaDisparada
{
    /// <summary>The damage the wave deals to every enemy it passes.</summary>
    float DañoOnda { get; set; }
}

/// <summary>The player rocket, on the weapon's rocket template.</summary>
public interface ICoheteDisparado
{
    /// <summary>Full speed in world units per second.</summary>
    float VelocidadCohete { get; set; }
}

/// <summary>The lightning beam of the third secondary weapon, on the weapon's beam template.</summary>
public interface IRayoElectrico
{
    /// <summary>The enemy the beam hits.</summary>
    GameObject? Objetivo { get; set; }

    /// <summary>Starts the beam's countdown to its single hit on <paramref name="enemy"/>.</summary>
    void Mantenido(Transform player, Transform enemy);
}

/// <summary>A breakable object told of a hit through its <see cref="HitInformer"/>.</summary>
public interface IHittable
{
    void HitReceived();
}
