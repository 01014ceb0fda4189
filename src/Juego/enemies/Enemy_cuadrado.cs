using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// The square turret: it spins and fires one bullet from each of its muzzles at a fixed interval, counted in game time
/// (scaled seconds since the game started), so its first volley comes on its first frame. A negative interval T
/// switches on the burst mode: calm spells of 3T + 1 s at interval T, then bursts of T s at interval T / 5 while it
/// spins ten times faster. Touching it with the campaign ship is a hit no life survives.
/// </summary>
public partial class Enemy_cuadrado : IRecibeDaño
{
    /// <summary>The hit a campaign ship crashing into a turret takes.</summary>
    public const float DañoChoque = 2222222336f;

    /// <summary>"Player".</summary>
    public Transform? transform_player;

    /// <summary>Game time of the next volley; 1 before the first frame.</summary>
    public float nextFire;

    /// <summary>The muzzles, one bullet each per volley.</summary>
    public Transform[] balas = [];

    /// <summary>The health bar.</summary>
    public GameObject? vida_enemiga;

    /// <summary>Starting life.</summary>
    public float vida_total;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>The weapon on its own object.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>The death runs once.</summary>
    public bool muerto;

    /// <summary>The current interval between volleys, in seconds.</summary>
    public float velociad_entre_disparos;

    /// <summary>Takes damage: at death the enemy-death sound twice (before and after the explosion); the turret and its bar go.</summary>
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
        vida_total = vida;
        transform_player = GameObject.Find("Player")?.Transform;
        nextFire = 1f;
        disparo_Controlador = GetComponent<Disparo_Controlador>();
        muerto = false;
        if (velocidadDeDisparo < 0f)
        {
            velociad_entre_disparos = -velocidadDeDisparo;
            StartCoroutine(Rafagas());
        }
        else
        {
            velociad_entre_disparos = velocidadDeDisparo;
        }
    }

    protected override void Update()
    {
        Transform.Rotate(0f, 0f, velocidadDeRotado * Time.DeltaTime);
        var ahora = Time.Elapsed;
        if (ahora > nextFire)
        {
            nextFire = ahora + velociad_entre_disparos;
            disparo_Controlador.OrNull()?.Disparar_x_Transform(daño, balas);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        Reglas_Enemigo.Contacto(this, other, transform_player, ref muerto, daño, vida_total, fx_destruccion, sonidos: 2, tambien: vida_enemiga);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            (collision.GameObject.GetComponent<INaveCampaña>() as IRecibeDaño)?.RestarVida(DañoChoque);
        }
    }

    /// <summary>The burst cycle, with T the interval at the start of each cycle.</summary>
    private IEnumerator Rafagas()
    {
        while (true)
        {
            var t = velociad_entre_disparos;
            yield return new WaitForSeconds((3f * t) + 1f);
            velocidadDeRotado *= 10f;
            velociad_entre_disparos /= 5f;
            nextFire = Time.Elapsed;
            yield return new WaitForSeconds(t);
            velocidadDeRotado /= 10f;
            velociad_entre_disparos *= 5f;
        }
    }
}
