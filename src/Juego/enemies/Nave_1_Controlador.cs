using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The missile ship: moved by the catalogue like the generic ship, always facing the player (the factory forces the
/// aim-at-the-player shot code), it launches a homing missile 2 to 5 s after it is made and every 5.5 s after that.
/// Its gun fires only when its stored object gives it an interval (<see cref="Tiempo_Disparo_nave"/>). It acts every
/// frame. Its missiles are not children of the live-enemy counter, so waves never wait on them, and they fly on after it dies.
/// </summary>
public partial class Nave_1_Controlador : IRecibeDaño
{
    /// <summary>Seconds between missiles after the first.</summary>
    public const float IntervaloMisiles = 5.5f;

    private static readonly WaitForSeconds EsperaMisil = new(IntervaloMisiles);

    /// <summary>"Player", found at creation; also handed to every missile.</summary>
    public Transform? transform_player;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total;

    /// <summary>The health bar.</summary>
    public GameObject? vida_enemigo;

    /// <inheritdoc cref="Nave_Generica.distancia"/>
    public float distancia;

    /// <inheritdoc cref="Nave_Generica.scren_position"/>
    public Vector3 scren_position;

    /// <inheritdoc cref="Nave_Generica.visionRadius"/>
    public float visionRadius;

    /// <summary>The missile template (carries <see cref="Lanza_Cohete"/>).</summary>
    public Template? misil;

    /// <inheritdoc cref="Nave_Generica.llegado"/>
    public bool llegado;

    /// <inheritdoc cref="Nave_Generica.fx_destruccion"/>
    public Template? fx_destruccion;

    /// <inheritdoc cref="Nave_Generica.muerto"/>
    public bool muerto;

    /// <summary>Bullets per gun volley.</summary>
    public int numero_disparos = 1;

    /// <summary>Time of the next gun volley, in seconds since the level was loaded.</summary>
    public float nextFire;

    /// <summary>The ship's gun.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>Seconds between gun volleys (the stored object's); 0 or less: the gun never fires.</summary>
    public float Tiempo_Disparo_nave;

    /// <summary>The missile made last.</summary>
    public GameObject? misil_lanzado;

    /// <summary>Takes damage: at death coins (with the campaign ship), explosion, sound; the ship and its bar go.</summary>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemigo, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.ConNaveCampaña, tambien: vida_enemigo,
                transform_player: transform_player);
        }
    }

    protected override void Awake()
    {
        transform_player = GameObject.Find("Player")?.Transform;
        disparo_Controlador ??= Reglas_Enemigo.EnHijos<Disparo_Controlador>(GameObject);
        StartCoroutine(Lanzar());
    }

    protected override void Start()
    {
        vida_total = vida;
        muerto = false;
    }

    protected override void Update()
    {
        Reglas_Enemigo.CuerpoSegun(GameObject, tipo_movimiento);
        Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
            ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);
        Movimiento_Controlador.Disparar(tipo_disparo, numero_disparos, transform_player, Transform, ref nextFire, ref Tiempo_Disparo_nave,
            ref disparo_Controlador, daño, pathCreator, ref distancia, velocidad);
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        Reglas_Enemigo.Contacto(this, other, transform_player, ref muerto, daño, vida_total, fx_destruccion, tambien: vida_enemigo);

    /// <summary>The launch routine: the first missile 2 to 5 s after creation, then one every 5.5 s while the ship lives.</summary>
    private IEnumerator Lanzar()
    {
        var s = Rng.RangeInclusive(2, 5);
        nextFire = s;
        yield return new WaitForSeconds(s);
        while (true)
        {
            LanzarMisil();
            yield return EsperaMisil;
        }
    }

    private void LanzarMisil()
    {
        if (misil is null)
        {
            return;
        }

        misil_lanzado = Instantiate(misil, Transform.Position, Transform.Rotation);
        if (misil_lanzado.GetComponent<Lanza_Cohete>() is { } cohete)
        {
            cohete.velocidad = Lanza_Cohete.Velocidad;
            cohete.vida = Lanza_Cohete.Vida;
            cohete.daño = daño;
            cohete.tipo_movimiento = (int)Movimiento_Controlador.Tipo_Movimiento.Perseguir;
            cohete.transform_player = transform_player;
        }
    }
}
