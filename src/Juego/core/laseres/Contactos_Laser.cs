using Motor;

namespace Juego;

/// <summary>
/// A laser part that ends the player's ship on contact: 50000000 on a solid contact, 2222222336 (with the bullet-contact
/// sound) on a trigger contact, with an object tagged "Player". The ship hurt is the one on that object or one of its
/// parents: the campaign ship, else the endless ship; nothing happens when there is neither.
/// </summary>
public sealed class Laser_Nuevos : Behaviour
{
    public const float DañoChoque = 50000000f;

    public const float DañoContacto = 2222222336f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            Escena_Juego.DañarNaveTocada(collision.GameObject, DañoChoque);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player"))
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
            Escena_Juego.DañarNaveTocada(other.GameObject, DañoContacto);
        }
    }
}

/// <summary>A ray that takes <see cref="daño"/> off the player's ship (found as for <see cref="Laser_Nuevos"/>) on trigger contact.</summary>
public sealed class RayoLaser : Behaviour
{
    public int daño = 250;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player"))
        {
            Escena_Juego.DañarNaveTocada(other.GameObject, daño);
        }
    }
}

/// <summary>A kill zone: a player ship touching it (found as for <see cref="Laser_Nuevos"/>) takes 1000000.</summary>
public sealed class Matar_Player : Behaviour
{
    public const float Daño = 1000000f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player"))
        {
            Escena_Juego.DañarNaveTocada(other.GameObject, Daño);
        }
    }
}
