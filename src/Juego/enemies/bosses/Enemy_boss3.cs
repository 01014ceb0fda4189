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
    /// Mounts the ship <paramref name="nave"/> on the base <paramref name="baseTorreta"/>: it becomes the base's child at
    /// the base's centre, facing the way it faced, its body stopped. Wherever the ship waited before turret play began,
    /// it now sits on the base, so turning the base only turns it.
    /// </summary>
    public static void Montar(Transform nave, Transform baseTorreta)
    {
        nave.SetParent(baseTorreta, worldPositionStays: true);
        Sujetar(nave, nave.GetComponent<Rigidbody2D>());
    }

    /// <summary>
    /// Keeps a mounted ship on its base's centre: a ship whose parent is a turret base is put back there and its body
    /// stopped, whatever pushed it (a blast, a pull, a leftover speed); any other ship is left alone.
    /// </summary>
    public static void Sujetar(Transform nave, Rigidbody2D? cuerpo)
    {
        if (nave.Parent?.GetComponent<Enemy_boss3>() is null)
        {
            return;
        }

        if (nave.LocalPosition != Vector3.Zero)
        {
            nave.LocalPosition = Vector3.Zero;
        }

        if (cuerpo is { IsAlive: true } && cuerpo.Velocity != Vector2.Zero)
        {
            cuerpo.Velocity = Vector2.Zero;
        }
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
