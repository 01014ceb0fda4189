using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A maze turret: it cannot be destroyed, always faces the ship, and fires one bullet of damage 100 every
/// <see cref="Tiempo_Disparo"/> seconds of the application clock (scaled time since the game started, so a scene
/// opened late fires at once). A player bullet knocks it out for 10 s of scaled time: sprite hidden, weapon and
/// collider off, the bullet ended without damage. Knocked out it still turns and its timer runs on, but it fires
/// nothing and cannot be hit again.
/// </summary>
public sealed class Torretas_laberinto : Behaviour
{
    /// <summary>Damage of each bullet.</summary>
    public const float Daño = 100f;

    /// <summary>Seconds a hit keeps it knocked out.</summary>
    public const float SegundosFuera = 10f;

    /// <summary>Seconds the hit effect stays.</summary>
    public const float VidaEfecto = 5f;

    private static readonly WaitForSeconds EsperaFuera = new(SegundosFuera);

    /// <summary>The transform of "Player", found before the first frame.</summary>
    public Transform? player;

    /// <summary>Time of the next shot on the application clock.</summary>
    public float nextFire = 12f;

    /// <summary>Seconds between shots.</summary>
    public float Tiempo_Disparo = 10f;

    /// <summary>Hit effect (set on the scene's component).</summary>
    public Template? fx;

    private Disparo_Controlador? _arma;
    private SpriteRenderer? _dibujo;
    private Collider2D? _colision;

    /// <summary>Knocked out by a hit until its 10 s are over.</summary>
    public bool Fuera { get; private set; }

    protected override void Start()
    {
        player = GameObject.Find("Player")?.Transform;
        _arma = GetComponent<Disparo_Controlador>();
        _dibujo = GetComponent<SpriteRenderer>();
        _colision = GetComponent<Collider2D>();
    }

    protected override void Update()
    {
        if (player is not null && player.GameObject.IsAlive)
        {
            var d = player.Position - Transform.Position;
            var plano = new Vector2(d.X, d.Y);
            if (plano.LengthSquared() > 1e-12f)
            {
                plano = Vector2.Normalize(plano);
                Transform.Rotation = EulerMath.FromEuler(0f, 0f, (MathF.Atan2(plano.Y, plano.X) * 57.29578f) - 90f);
            }
        }

        var ahora = Time.Elapsed;
        if (Tiempo_Disparo > 0f && ahora > nextFire)
        {
            nextFire = ahora + Tiempo_Disparo;
            if (!Fuera)
            {
                _arma?.Disparar_x(1, Daño);
            }
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Two bullets in one physics step: the first knocks it out, the second passes through as later ones do.
        if (Fuera || !other.CompareTag("Bala_Player"))
        {
            return;
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
        if (fx is not null)
        {
            Destroy(Instantiate(fx, Transform.Position, Quaternion.Identity), VidaEfecto);
        }

        Encender(false);
        other.GetComponent<Bala_Controlador>()?.Explotar_Sin_Daño(other.Transform);
        StartCoroutine(otra_vez());
    }

    private IEnumerator otra_vez()
    {
        yield return EsperaFuera;
        Encender(true);
    }

    private void Encender(bool encendida)
    {
        Fuera = !encendida;
        if (_dibujo is not null)
        {
            _dibujo.Enabled = encendida;
        }

        if (_arma is not null)
        {
            _arma.Enabled = encendida;
        }

        if (_colision is not null)
        {
            _colision.Enabled = encendida;
        }
    }
}

/// <summary>A maze wall: player bullets stop at it (contact sound, ended without damage); everything else passes.</summary>
public sealed class Muro_Controlador : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other) => Muros_Laberinto.DetenerBalaPlayer(other);
}

/// <summary>A maze wall that acts as <see cref="Muro_Controlador"/> does.</summary>
public sealed class muro_ambos : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other) => Muros_Laberinto.DetenerBalaPlayer(other);
}

/// <summary>
/// The deadly maze wall: both ships' bullets stop at it, and the ship that touches it, whichever the scene has, is
/// ended: 1e11 on a trigger contact, 2222222336 on a solid one.
/// </summary>
public sealed class Muro_Controlador_Asesino : Behaviour
{
    public const float DañoContacto = 1e11f;

    public const float DañoChoque = 2222222336f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Muros_Laberinto.DetenerBalaPlayer(other))
        {
            return;
        }

        if (other.CompareTag("Player"))
        {
            Escena_Juego.DañarNaveTocada(other.GameObject, DañoContacto);
        }
        else if (other.CompareTag("Bala_Player_95"))
        {
            other.GetComponent<Bala_Controlador_infinita>()?.Explotar_Sin_Daño();
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            Escena_Juego.DañarNaveTocada(collision.GameObject, DañoChoque);
        }
    }
}

/// <summary>An inert wall marker: it does nothing.</summary>
public sealed class Muro_Daño : Behaviour
{
}

/// <summary>
/// The finish zone: 0.5 s of scaled time after the ship first touches it the level ends as won
/// (<see cref="Juego_Controlador.Siguiente_Nivel"/>). It ends the level once, however many contacts it gets.
/// </summary>
public sealed class Fin_Torreta : Behaviour
{
    public const float Espera = 0.5f;

    private static readonly WaitForSeconds EsperaFin = new(Espera);

    /// <summary>The ship has touched it: the level's end is under way.</summary>
    public bool Tocada { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Tocada || !other.CompareTag("Player"))
        {
            return;
        }

        Tocada = true;
        StartCoroutine(mierda());
    }

    private IEnumerator mierda()
    {
        yield return EsperaFin;
        if (Juego_Controlador.Instance is { } juego)
        {
            juego.Siguiente_Nivel();
        }
        else
        {
            Log.Warning($"{Name}: no game controller in the scene; the finish zone ends nothing.");
        }
    }
}

/// <summary>What the maze walls share.</summary>
public static class Muros_Laberinto
{
    /// <summary>A player bullet stops here: contact sound, ended without damage. True when <paramref name="other"/> was one.</summary>
    public static bool DetenerBalaPlayer(Collider2D other)
    {
        if (!other.CompareTag("Bala_Player"))
        {
            return false;
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
        other.GetComponent<Bala_Controlador>()?.Explotar_Sin_Daño(other.Transform);
        return true;
    }
}
