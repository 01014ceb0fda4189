using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The shielded ship: moved and fired by the catalogue every frame, ringed by shield pieces that turn around it at 100
/// degrees per second. Each piece is hittable on its own, has as much life as the ship and stops the bullets that reach
/// it. The factory gives the ship half the life the level asks for; its pieces get that same life.
/// </summary>
public partial class nave_4_controller : IRecibeDaño
{
    /// <summary>Degrees per second the shield group turns.</summary>
    public const float GiroEscudos = 100f;

    /// <summary>Movement state kept for the catalogue.</summary>
    public float distancia;

    /// <inheritdoc cref="Nave_Generica.scren_position"/>
    public Vector3 scren_position;

    /// <summary>Chase radius of the keep-your-distance movement; 6 from the first frame.</summary>
    public float visionRadius;

    /// <inheritdoc cref="Nave_Generica.llegado"/>
    public bool llegado;

    /// <summary>"Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>The weapon on the ship object itself.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>Time of the next volley, in seconds since the level was loaded: 4 to 7 s for the first.</summary>
    public float nextFire;

    /// <summary>The health bar.</summary>
    public GameObject? vida_enemiga;

    /// <summary>Starting life, taken before the first frame; also the life of every shield piece.</summary>
    public float vida_total;

    /// <summary>The shield group that turns (the ship's first child; its children are the pieces).</summary>
    public GameObject? escudos;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>The death runs once.</summary>
    public bool muerto;

    /// <summary>Not read.</summary>
    public float firstFire = 7f;

    /// <summary>Takes damage: at death the enemy-death sound twice (before and after the explosion); the pieces go with the ship and pay nothing.</summary>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemiga, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.ConNaveCampaña, sonidos: 2, tambien: vida_enemiga,
                transform_player: transform_player);
        }
    }

    protected override void Start()
    {
        nextFire = Rng.RangeInclusive(4, 7);
        transform_player = GameObject.Find("Player")?.Transform;
        disparo_Controlador = GetComponent<Disparo_Controlador>();
        vida_total = vida;
        if (Transform.ChildCount > 0)
        {
            var grupo = Transform.GetChild(0);
            for (var i = 0; i < grupo.ChildCount; i++)
            {
                if (grupo.GetChild(i).GetComponent<nave_4_controller_escudo>() is { } pieza)
                {
                    pieza.vida = vida_total;
                }
            }
        }

        muerto = false;
        visionRadius = 6f;
    }

    protected override void Update()
    {
        escudos.OrNull()?.Transform.Rotate(0f, 0f, GiroEscudos * Time.DeltaTime);
        Reglas_Enemigo.CuerpoSegun(GameObject, tipo_movimiento);
        Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
            ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);
        Movimiento_Controlador.Disparar(tipo_disparo, numero_disparos, transform_player, Transform, ref nextFire, ref Tiempo_Disparo,
            ref disparo_Controlador, daño, pathCreator, ref distancia, velocidad);
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        Reglas_Enemigo.Contacto(this, other, transform_player, ref muerto, daño, vida_total, fx_destruccion, tambien: vida_enemiga);

    protected override void OnDestroy()
    {
        if (vida_enemiga.Exists())
        {
            Destroy(vida_enemiga!);
        }
    }
}

/// <summary>
/// One shield piece of a shielded ship: hittable on its own with the ship's starting life, it stops every bullet that
/// reaches it. Rammed, it costs the player its <see cref="daño"/> (200 unless the stored object says otherwise).
/// </summary>
public sealed class nave_4_controller_escudo : Behaviour, IRecibeDaño
{
    /// <summary>Current life, written by its ship before the first frame.</summary>
    public float vida;

    /// <summary>"Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>Damage to the player when rammed.</summary>
    public float daño = 200f;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>The piece's health bar.</summary>
    public GameObject? vida_enemiga;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total;

    /// <summary>The death runs once.</summary>
    public bool muerto;

    /// <summary>Takes damage: at death coins (with the campaign ship), and the piece and its bar go.</summary>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemiga, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.ConNaveCampaña, tambien: vida_enemiga,
                transform_player: transform_player);
        }
    }

    protected override void Start()
    {
        transform_player = GameObject.Find("Player")?.Transform;
        muerto = false;
        vida_total = vida;
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        Reglas_Enemigo.Contacto(this, other, transform_player, ref muerto, daño, vida_total, fx_destruccion, tambien: vida_enemiga);
}
