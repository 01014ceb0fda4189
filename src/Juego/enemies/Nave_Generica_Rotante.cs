using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The square spinning variant of the generic ship: it turns 20 degrees per second, always fires four ways (the factory
/// forces its shot code), shows one of seven square sprites on its own object, and plays the enemy-death sound on every
/// bullet hit. Its first shot comes 2 to 25 s after it is made. Otherwise it is the generic ship.
/// </summary>
public partial class Nave_Generica_Rotante : IRecibeDaño, INaveConTipoDisparo
{
    /// <summary>The folder of the square sprites.</summary>
    public const string Carpeta = "ENEMIGOSCUADRADOS/";

    /// <summary>Degrees per second the ship turns about its own z axis.</summary>
    public const float Giro = 20f;

    /// <summary>The seven square sprite names, indexed by <see cref="imagen_escogida"/>.</summary>
    public static readonly IReadOnlyList<string> TablaImagenes = ["C-06", "D-06", "E-06", "G-06", "H-06", "I-06", "J-06"];

    /// <inheritdoc cref="Nave_Generica.transform_player"/>
    public Transform? transform_player;

    /// <inheritdoc cref="Nave_Generica.nextFire"/>
    public float nextFire;

    /// <inheritdoc cref="Nave_Generica.disparo_Controlador"/>
    public Disparo_Controlador? disparo_Controlador;

    /// <inheritdoc cref="Nave_Generica.fx_destruccion"/>
    public Template? fx_destruccion;

    /// <inheritdoc cref="Nave_Generica.distancia"/>
    public float distancia;

    /// <inheritdoc cref="Nave_Generica.scren_position"/>
    public Vector3 scren_position;

    /// <inheritdoc cref="Nave_Generica.visionRadius"/>
    public float visionRadius;

    /// <inheritdoc cref="Nave_Generica.llegado"/>
    public bool llegado;

    /// <inheritdoc cref="Nave_Generica.vida_enemiga"/>
    public GameObject? vida_enemiga;

    /// <inheritdoc cref="Nave_Generica.vida_total"/>
    public float vida_total;

    /// <summary>Bullets per volley; the four-way volley does not read it.</summary>
    public int numero_disparos;

    /// <inheritdoc cref="Nave_Generica.muerto"/>
    public bool muerto;

    /// <summary>The sprite names under <see cref="Carpeta"/>.</summary>
    public IReadOnlyList<string> imagenes = TablaImagenes;

    /// <inheritdoc />
    public int TipoDisparo
    {
        get => tipo_disparo;
        set => tipo_disparo = value;
    }

    /// <inheritdoc cref="Nave_Generica.RestarVida"/>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemiga, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.ConNaveCampaña, transform_player: transform_player);
        }
    }

    protected override void Awake()
    {
        disparo_Controlador = Reglas_Enemigo.EnHijos<Disparo_Controlador>(GameObject);
        transform_player = GameObject.Find("Player")?.Transform;
        Reglas_Enemigo.Resembrar();
        nextFire = Time.TimeSinceLevelLoad + Rng.RangeInclusive(2, 25);
    }

    protected override void Start()
    {
        Nave_Generica.Mostrar(GetComponent<SpriteRenderer>(), Carpeta, imagenes, imagen_escogida, Name);
        vida_total = vida;
        muerto = false;
    }

    protected override void FixedUpdate()
    {
        Transform.Rotate(0f, 0f, Giro * Time.DeltaTime);
        Reglas_Enemigo.CuerpoSegun(GameObject, tipo_movimiento);
        Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
            ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);
        Movimiento_Controlador.Disparar(tipo_disparo, numero_disparos, transform_player, Transform, ref nextFire, ref Tiempo_Disparo,
            ref disparo_Controlador, daño, pathCreator, ref distancia, velocidad);
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        Reglas_Enemigo.Contacto(this, other, transform_player, ref muerto, daño, vida_total, fx_destruccion, sonidoMuerte: true);

    protected override void OnCollisionEnter2D(Collision2D collision) =>
        Reglas_Enemigo.ChoqueDeNave(this, collision, daño, tipo_movimiento);
}
