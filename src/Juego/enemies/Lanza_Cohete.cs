using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The missile of the missile ship: a small enemy with 15 life that chases the player's ship at 4 units per second
/// until it is shot down or hits. It pays no coins and never counts as a live enemy; it has no lifetime of its own.
/// </summary>
public sealed class Lanza_Cohete : Behaviour, IRecibeDaño
{
    /// <summary>Chase speed in units per second.</summary>
    public const float Velocidad = 4f;

    /// <summary>Life at launch.</summary>
    public const float Vida = 15f;

    /// <summary>The chased ship.</summary>
    public Transform? transform_player;

    /// <summary>Current life.</summary>
    public float vida = Vida;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total = Vida;

    /// <summary>Damage dealt on contact.</summary>
    public float daño;

    /// <summary>The missile's health bar.</summary>
    public GameObject? vida_enemigo;

    /// <inheritdoc cref="Nave_Generica.distancia"/>
    public float distancia;

    /// <inheritdoc cref="Nave_Generica.scren_position"/>
    public Vector3 scren_position;

    /// <summary>Movement code: chase.</summary>
    public int tipo_movimiento = (int)Movimiento_Controlador.Tipo_Movimiento.Perseguir;

    /// <summary>Chase speed.</summary>
    public float velocidad = Velocidad;

    /// <summary>Handed to the catalogue; the chase does not read it.</summary>
    public float visionRadius;

    /// <summary>Handed to the catalogue; the chase does not read it.</summary>
    public Vector2 posicion;

    /// <summary>Handed to the catalogue; the chase does not read it.</summary>
    public bool llegado;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>The death runs once.</summary>
    public bool muerto;

    /// <summary>Handed to the catalogue; the chase does not read it.</summary>
    public float[]? lista_posiciones;

    /// <summary>Takes damage: at death explosion and sound, no coins.</summary>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemigo, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.Nunca);
        }
    }

    protected override void Start()
    {
        vida_total = vida;
        muerto = false;
    }

    protected override void Update() =>
        Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, null,
            ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);

    protected override void OnTriggerEnter2D(Collider2D other) =>
        Reglas_Enemigo.Contacto(this, other, transform_player, ref muerto, daño, vida_total, fx_destruccion, pago: Reglas_Enemigo.Pago.Nunca);

    /// <summary>
    /// Crashing into the player's ship or a station: an explosion, the campaign ship on the touched object (if any)
    /// takes the damage, the missile goes. Once only: a missile that already hit through its trigger in this step is spent.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var otro = collision.GameObject;
        if (muerto || !(otro.CompareTag("Player") || otro.CompareTag("Estacion")))
        {
            return;
        }

        muerto = true;
        Reglas_Enemigo.Explosion(fx_destruccion, Transform.Position, Reglas_Enemigo.VidaExplosion);
        (otro.GetComponent<INaveCampaña>() as IRecibeDaño)?.RestarVida(daño);
        Destroy(GameObject);
    }
}
