using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The rotating base of turret play. The player ship is made its child, so turning the base toward the stick turns the
/// ship with it; the ship itself never leaves its place on the base.
/// </summary>
public sealed class Enemy_boss3 : Behaviour
{
    /// <summary>The base of the current turret scene (set before its first frame; the newest wins). Until then the
    /// turret controls find no base and turn nothing.</summary>
    public static Enemy_boss3? instance;

    /// <summary>The scene object "Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>The base of the current scene while it lives.</summary>
    public static Enemy_boss3? Instance => instance.OrNull();

    protected override void Start()
    {
        instance = this;
        transform_player = GameObject.Find("Player")?.Transform;
    }

    /// <summary>
    /// Points the base's up direction along <paramref name="angulo"/> (the stick's (x, y, 0)). A zero vector has no
    /// direction and leaves the base as it is.
    /// </summary>
    public void Rotar(Vector3 angulo)
    {
        if (angulo.LengthSquared() < 1e-12f)
        {
            return;
        }

        Transform.Up = angulo;
    }
}

/// <summary>A piece of the turret scene with a life of 500 that nothing reads.</summary>
public sealed class enemy_boos3 : Behaviour
{
    public int vida;

    protected override void Start() => vida = 500;
}
