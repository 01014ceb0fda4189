using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The snake boss's segment: a large ship that always faces the player's ship and moves by its movement code. It has no
/// shot timer of its own: the level (or the endless turret round) that made it calls <see cref="Disparar3"/> or
/// <see cref="Disparar"/> on its own clock. It has its own small bar instead of the shared one and no explosion chain;
/// killed, it leaves a fast snake behind (a new live enemy, so a level waiting for every enemy waits for it too).
/// </summary>
/// <remarks>
/// Both ships' bullets hurt it (campaign bullets with the campaign ship's damage, endless bullets with the endless
/// ship's), and ramming hurts whichever ship the scene has; the death runs once however many hits and rams arrive in
/// the same step.
/// </remarks>
public partial class Boss_6_Hijo : IRecibeDaño
{
    /// <summary>Bullet speed of its weapon.</summary>
    public const float VelocidadBala = 5f;

    /// <summary>The transform of "Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>Its own health bar.</summary>
    public GameObject? vida_enemigo;

    /// <summary>Distance along its path (movement state).</summary>
    public float distancia;

    /// <summary>Current random destination (movement state).</summary>
    public Vector3 scren_position;

    /// <summary>Chase radius of the keep-your-distance movement.</summary>
    public float visionRadius;

    /// <summary>Its own weapon; its bullet speed is set to 5 before the first frame.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total;

    /// <summary>Whether a looping path's start has been reached (movement state).</summary>
    public bool llegado;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>The death has been handled.</summary>
    public bool muerto1;

    /// <summary>One straight bullet at speed 10.</summary>
    public void Disparar() => disparo_Controlador.OrNull()?.Disparar_Normal(daño);

    /// <summary>A fan of two.</summary>
    public void Disparar2() => disparo_Controlador.OrNull()?.Disparar_x(2, daño);

    /// <summary>A fan of three.</summary>
    public void Disparar3() => disparo_Controlador.OrNull()?.Disparar_x(3, daño);

    /// <summary>A fan of six.</summary>
    public void Disparar6() => disparo_Controlador.OrNull()?.Disparar_x(6, daño);

    /// <summary>
    /// A hit: life and bar fall; at 0 or less (once) coins, an explosion, the death sound, and the death snake, whose
    /// damage is this killing hit's (so it grows with the player's upgrades); then the segment and its bar go.
    /// </summary>
    public void RestarVida(float daño)
    {
        if (!Reglas_Enemigo.Restar(ref vida, ref muerto1, vida_total, vida_enemigo, daño))
        {
            return;
        }

        Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.Siempre, tambien: vida_enemigo);
        var p = Transform.Position;
        Crear_Personaje.instance.OrNull()?.Crear_Enemigo_Nave_3(4f, (int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir, 1, 9f,
            vida_total * 0.25f, daño, 6f, (int)Movimiento_Controlador.Tipo_Movimiento.Mover_Aleatorio,
            (int)Crear_Personaje.Tipo_Respwn.Posicion, null, p, Rng.RangeInclusive(0, 1) == 1, null);
    }

    protected override void Start()
    {
        transform_player = GameObject.Find("Player")?.Transform;
        Transform.LocalScale = scala;
        disparo_Controlador = Reglas_Enemigo.EnHijos<Disparo_Controlador>(GameObject);
        if (disparo_Controlador is not null)
        {
            disparo_Controlador.velocidad = VelocidadBala;
        }

        vida_total = vida;
        muerto1 = false;
    }

    protected override void Update()
    {
        if (Reglas_Enemigo.Jugador(transform_player) is { } jugador)
        {
            Reglas_Enemigo.Mirar(Transform, jugador.Position);
        }

        Reglas_Enemigo.CuerpoSegun(GameObject, tipo_movimiento);
        Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
            ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Reglas_Enemigo.GolpeDeBala(other, transform_player) is { } d)
        {
            RestarVida(d);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var otro = collision.GameObject;
        if (muerto1)
        {
            return;
        }

        if (otro.CompareTag("Player"))
        {
            Escena_Juego.DañarNaveTocada(otro, daño);
        }
        else if (otro.CompareTag("Estacion"))
        {
            // Rammed into a station it ends at once, without its death snake.
            muerto1 = true;
            Escena_Juego.DañarNaveTocada(otro, daño);
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.Siempre, tambien: vida_enemigo);
        }
    }
}
