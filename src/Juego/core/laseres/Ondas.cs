using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The wave of the player's fourth secondary weapon: it flies along its own up direction at <see cref="velocidad"/>,
/// sends "RestarVida" with <see cref="daño"/> to every object tagged "Enemy" it enters (it flies on, so each enemy it
/// passes is hit once per entry) and removes itself once it is no longer seen.
/// </summary>
public sealed class Onda_Controlador : Behaviour, IOndaDisparada
{
    private static readonly WaitForSeconds Retraso = new(0.1f);

    /// <summary>Speed along its up direction, world units per second (set on the stored object).</summary>
    public float velocidad;

    /// <summary>Damage per enemy: the weapon sets twice the shot's damage.</summary>
    public float daño;

    /// <summary>Explosion effect of <see cref="Explotar"/>.</summary>
    public Template? fx_1;

    /// <summary>Not used.</summary>
    public Template? lanzamiento;

    /// <summary>The object <see cref="destuir"/> removes.</summary>
    public GameObject? effect;

    float IOndaDisparada.DañoOnda
    {
        get => daño;
        set => daño = value;
    }

    protected override void Update() => Transform.Position += Transform.Up * (velocidad * Time.DeltaTime);

    protected override void OnBecameInvisible() => Destroy(GameObject);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Enemy"))
        {
            other.GameObject.SendMessage("RestarVida", daño);
        }
    }

    /// <summary>Shows <see cref="daño"/> as a damage number here, leaves an explosion (removed after 5 s) and removes the wave.</summary>
    public void Explotar()
    {
        Script_Muestra_Daño.Mostrar(daño, Transform.Position);
        Explotar_Player();
    }

    /// <summary>As <see cref="Explotar"/> without the damage number.</summary>
    public void Explotar_Player()
    {
        if (fx_1 is not null)
        {
            Destroy(Instantiate(fx_1, Transform.Position, Quaternion.Identity), 5f);
        }

        Destroy(GameObject);
    }

    /// <summary>Removes <see cref="effect"/> 0.1 s of scaled time later.</summary>
    public IEnumerator destuir()
    {
        yield return Retraso;
        Destroy(effect);
    }
}

/// <summary>
/// An enemy wave: it flies along its own up direction at <see cref="velocidad"/> and removes itself (while active) once
/// it is no longer seen. It hurts only through a contact of 3D physics (<see cref="OnCollisionEnter"/>), which the
/// engine does not simulate: in the game it flies through everything, as it did where its colliders never met the
/// ship's.
/// </summary>
public sealed class Onda_enemigo : Behaviour
{
    public const float Daño = 250f;

    public float velocidad;

    /// <summary>Not used.</summary>
    public int skin_bala;

    /// <summary>Not used (the wave always deals <see cref="Daño"/>).</summary>
    public float daño;

    /// <summary>Not used.</summary>
    public Template? fx_1;

    /// <summary>Not used.</summary>
    public Template? Daño_Efecto;

    /// <summary>Not used.</summary>
    public GameObject? effect;

    protected override void Update() => Transform.Position += Transform.Up * (velocidad * Time.DeltaTime);

    protected override void OnBecameInvisible()
    {
        if (GameObject.ActiveSelf)
        {
            Destroy(GameObject);
        }
    }

    /// <summary>A contact with <paramref name="otro"/>: the player's ship on it or its parents (campaign first, then endless) takes 250.</summary>
    public void OnCollisionEnter(GameObject otro) => Escena_Juego.DañarNaveTocada(otro, Daño);

    // The wave was made for a second physics world the engine does not have; its contacts come from the same 2D
    // physics as every other hazard's.
    protected override void OnTriggerEnter2D(Collider2D other) => OnCollisionEnter(other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => OnCollisionEnter(collision.GameObject);
}
