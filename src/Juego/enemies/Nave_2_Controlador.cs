using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// An older enemy ship with a floating health bar of its own (a separate object that follows it). It moves and fires
/// only while the game is in Play, so one made during a pause waits; its first volley is due once
/// <see cref="Nave_2_Controlador.Tiempo_Disparo"/> seconds have passed since the level was loaded. It ignores endless
/// bullets, and pays its coins at every death whichever ship the player has.
/// </summary>
/// <remarks>In a scene without a game-state controller (no level flow, as in the previews) it always acts.</remarks>
public partial class Nave_2_Controlador : IRecibeDaño
{
    /// <summary>Height of the bar above the ship when it is made.</summary>
    public const float AlturaInicialBarra = 0.8f;

    /// <summary>Height of the bar above the ship while it flies.</summary>
    public const float AlturaBarra = 1.2f;

    /// <summary>"Player", found at creation.</summary>
    public Transform? transform_player;

    /// <summary>Time of the next volley, in seconds since the level was loaded.</summary>
    public float nextFire;

    /// <summary>The first weapon on the ship or below it, found at creation.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <inheritdoc cref="Nave_Generica.distancia"/>
    public float distancia;

    /// <inheritdoc cref="Nave_Generica.scren_position"/>
    public Vector3 scren_position;

    /// <inheritdoc cref="Nave_Generica.visionRadius"/>
    public float visionRadius;

    /// <inheritdoc cref="Nave_Generica.llegado"/>
    public bool llegado;

    /// <summary>Fixed destination of the go-to-point movement; the factory does not write it.</summary>
    public Vector2 posicion;

    /// <summary>The ship's own bar, made at creation from <see cref="prefab_vida_enemigo"/>.</summary>
    public GameObject? vida_enemiga;

    /// <summary>The bar's template.</summary>
    public Template? prefab_vida_enemigo;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total;

    /// <summary>The death runs once.</summary>
    public bool muerto;

    /// <summary>Takes damage: at death coins whatever the ship, explosion, sound; the ship and its bar go.</summary>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemiga, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.Siempre, tambien: vida_enemiga);
        }
    }

    protected override void Awake()
    {
        if (prefab_vida_enemigo is not null)
        {
            var p = Transform.Position;
            vida_enemiga = Instantiate(prefab_vida_enemigo, new Vector3(p.X, p.Y + AlturaInicialBarra, 0f), Quaternion.Identity);
        }

        disparo_Controlador = Reglas_Enemigo.EnHijos<Disparo_Controlador>(GameObject);
        transform_player = GameObject.Find("Player")?.Transform;
    }

    protected override void Start()
    {
        vida_total = vida;
        muerto = false;
        nextFire = Tiempo_Disparo;
    }

    protected override void Update()
    {
        if (Juego_Controlador.Instance is { } juego && juego.estado != (int)Juego_Controlador.Estado.Play)
        {
            return;
        }

        Reglas_Enemigo.CuerpoSegun(GameObject, tipo_movimiento);
        Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
            ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);
        Movimiento_Controlador.Disparar(tipo_disparo, numero_disparos, transform_player, Transform, ref nextFire, ref Tiempo_Disparo,
            ref disparo_Controlador, daño, pathCreator, ref distancia, velocidad);
        if (vida_enemiga.Exists())
        {
            var p = Transform.Position;
            vida_enemiga!.Transform.Position = new Vector3(p.X, p.Y + AlturaBarra, 0f);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        Reglas_Enemigo.Contacto(this, other, transform_player, ref muerto, daño, vida_total, fx_destruccion,
            balas: Reglas_Enemigo.Balas.Campaña, pago: Reglas_Enemigo.Pago.Siempre, tambien: vida_enemiga);

    protected override void OnDestroy()
    {
        if (vida_enemiga.Exists())
        {
            Destroy(vida_enemiga!);
        }
    }
}

/// <summary>
/// A ship that creeps towards the centre of the play field in two-second spurts: 0.003 units per frame while moving
/// (so the frame rate sets its speed), standing still the next two seconds. No code configures it.
/// </summary>
public sealed class NAVE_Space_invader : Behaviour
{
    /// <summary>Units moved per frame while creeping.</summary>
    public const float Paso = 0.003f;

    /// <summary>Whether it is moving.</summary>
    public bool mierda = true;

    /// <summary>Game time (scaled seconds since the game started) of its next switch.</summary>
    public float movimiento = 2f;

    protected override void Update()
    {
        var ahora = Time.Elapsed;
        if (ahora > movimiento)
        {
            mierda = !mierda;
            movimiento = ahora + 2f;
        }

        if (mierda)
        {
            var p = Transform.Position;
            var xy = MathX.MoveTowards(new Vector2(p.X, p.Y), Vector2.Zero, Paso);
            Transform.Position = new Vector3(xy, 0f);
        }
    }
}

/// <summary>Moves its object along its own up direction at one unit per second of scaled time.</summary>
public sealed class Mover_En_El_Espacio : Behaviour
{
    protected override void Update() => Transform.Translate(new Vector3(0f, Time.DeltaTime, 0f));
}
