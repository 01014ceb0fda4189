using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The shield boss: it moves and fires by the movement and shot catalogue like an ordinary enemy, only while the game
/// is in Play, ringed by four shield arms that each hold a ball. Its arm cycle: 2 s of rest, then the arms wander to
/// new random points every 2 s, five times; then each arm that still holds its ball throws a copy of it, one a second,
/// while the boss stands still; 5 s after the throwing was asked for, a new cycle begins (17 s in all).
/// </summary>
/// <remarks>
/// Object layout: child 0 is the arm holder, whose children 0 to 3 are the arms aimed at the up, left, down and right
/// targets; each arm's first child is the ball it holds. Every arm moves at most <see cref="VelocidadBrazos"/> units a
/// second, arm 0 included (one step per frame for each arm, so a missing arm is simply skipped).
/// </remarks>
public partial class BOOS_10 : IRecibeDaño
{
    /// <summary>What touching the boss costs the player's ship.</summary>
    public const float DañoContacto = 5000000f;

    /// <summary>Units per second an arm moves towards its target.</summary>
    public const float VelocidadBrazos = 3f;

    /// <summary>Degrees per second the arm holder turns.</summary>
    public const float GiroBrazos = 80f;

    private static readonly WaitForSeconds Dos = new(2f);
    private static readonly WaitForSeconds Cinco = new(5f);
    private static readonly WaitForSeconds Uno = new(1f);

    /// <summary>Distance along its path (movement state).</summary>
    public float distancia;

    /// <summary>Current random destination (movement state).</summary>
    public Vector3 scren_position;

    /// <summary>Chase radius of the keep-your-distance movement.</summary>
    public float visionRadius;

    /// <summary>Whether a looping path's start has been reached (movement state).</summary>
    public bool llegado;

    /// <summary>The transform of "Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>Its own weapon, taken before the first frame.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>Time of the next volley, in seconds since the level was loaded.</summary>
    public float nextFire;

    /// <summary>Level time of the first volley.</summary>
    public float firstFire = 7f;

    /// <summary>The arms are wandering (during the five target changes).</summary>
    public bool activo_escudos;

    /// <summary>A new arm cycle is due.</summary>
    public bool comenzar = true;

    /// <summary>Targets of arms 0 (up), 2 (down), 3 (right) and 1 (left), world points.</summary>
    public Vector3 bola_arriba;
    public Vector3 bola_abajo;
    public Vector3 bola_derecha;
    public Vector3 bola_izquierda;

    /// <summary>Throwing is asked for.</summary>
    public bool lanzamiento_bolas;

    /// <summary>Fixed destination of the go-to-point movement (movement state).</summary>
    public Vector2 posicion;

    /// <summary>The thrown-ball template (carries <see cref="escudo_lanzado"/>, moving).</summary>
    public Template? nueva_bola;

    /// <summary>Throwing is under way: the boss does not move.</summary>
    public bool espera_lanzamiento;

    private Marco_Jefe marco = null!;

    /// <summary>The shared boss bar "slider_vida" (the level's start shows it).</summary>
    public GameObject? slider => marco.slider;

    /// <summary>Starting life.</summary>
    public float vida_total => marco.vida_total;

    /// <summary>The death has been handled.</summary>
    public bool muerto => marco.muerto;

    /// <summary>The arm holder (child 0), or null.</summary>
    public Transform? Brazos => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    /// <summary>Arm <paramref name="i"/> (0 up, 1 left, 2 down, 3 right) while it exists.</summary>
    public Transform? Brazo(int i) => Brazos is { } b && b.ChildCount > i ? b.GetChild(i) : null;

    /// <summary>A hit: the bar falls by daño ÷ starting life, the life by daño; at 0 or less the death, once.</summary>
    public void RestarVida(float daño) => marco.RestarVida(ref vida, daño);

    /// <summary>
    /// One arm cycle: 2 s; then five rounds of new targets (down, up, right, left; each coordinate a whole number from −8
    /// to 7) 2 s apart; then throwing is asked for, and 5 s later the next cycle.
    /// </summary>
    public IEnumerator adelantarEscudos()
    {
        comenzar = false;
        yield return Dos;
        activo_escudos = true;
        for (var i = 0; i < 5; i++)
        {
            bola_abajo = Sorteo();
            bola_arriba = Sorteo();
            bola_derecha = Sorteo();
            bola_izquierda = Sorteo();
            yield return Dos;
        }

        activo_escudos = false;
        lanzamiento_bolas = true;
        yield return Cinco;
        comenzar = true;
    }

    /// <summary>
    /// The throwing: arms 0 to 3 in turn; each that still holds its ball throws a copy of it from where it is held
    /// (with the throw sound) and the next waits a second; an arm without a ball is passed over at once.
    /// </summary>
    public IEnumerator lanzar_bolas()
    {
        lanzamiento_bolas = false;
        espera_lanzamiento = true;
        for (var i = 0; i < 4; i++)
        {
            if (Brazo(i) is not { ChildCount: > 0 } brazo)
            {
                continue;
            }

            if (nueva_bola is not null)
            {
                var bola = Instantiate(nueva_bola, brazo.GetChild(0).Position, Quaternion.Identity);
                bola.GetComponent<escudo_lanzado>()?.CambiarActivo();
            }

            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_lanzar_Bola();
            yield return Uno;
        }

        espera_lanzamiento = false;
    }

    protected override void Awake()
    {
        marco = new Marco_Jefe(this, Morir, Marco_Jefe.MostrarBarra.NoLaMuestra);
        marco.Crear();
    }

    protected override void Start()
    {
        transform_player = GameObject.Find("Player")?.Transform;
        disparo_Controlador = Reglas_Enemigo.EnHijos<Disparo_Controlador>(GameObject);
        nextFire = firstFire;
        marco.Empezar(vida);
        activo_escudos = false;
        comenzar = true;
        lanzamiento_bolas = false;
        espera_lanzamiento = false;
    }

    protected override void Update()
    {
        if (Juego_Controlador.Instance is { } juego && juego.estado != (int)Juego_Controlador.Estado.Play)
        {
            return;
        }

        if (!espera_lanzamiento)
        {
            Reglas_Enemigo.CuerpoSegun(GameObject, tipo_movimiento);
            Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
                ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);
        }

        var paso = VelocidadBrazos * Time.DeltaTime;
        MoverBrazo(0, bola_arriba, paso);
        MoverBrazo(1, bola_izquierda, paso);
        MoverBrazo(2, bola_abajo, paso);
        MoverBrazo(3, bola_derecha, paso);

        if (lanzamiento_bolas)
        {
            StartCoroutine(lanzar_bolas());
        }

        if (comenzar)
        {
            StartCoroutine(adelantarEscudos());
        }

        Movimiento_Controlador.Disparar(tipo_disparo, numero_disparos, transform_player, Transform, ref nextFire, ref Tiempo_Disparo,
            ref disparo_Controlador, daño, pathCreator, ref distancia, velocidad);
        Brazos?.Rotate(0f, 0f, GiroBrazos * Time.DeltaTime);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => marco.GolpeDeBala(other, ref vida);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            Marco_Jefe.CobrarContacto(collision.GameObject, DañoContacto, tambienPadres: false);
        }
    }

    private static Vector3 Sorteo() => new(Rng.RangeInclusive(-8, 7), Rng.RangeInclusive(-8, 7), Rng.RangeInclusive(-8, 7));

    /// <summary>One step of arm <paramref name="i"/> towards <paramref name="destino"/>, then back inside the view.</summary>
    private void MoverBrazo(int i, Vector3 destino, float paso)
    {
        if (Brazo(i) is not { } brazo)
        {
            return;
        }

        var p = brazo.Position;
        var xy = MathX.MoveTowards(new Vector2(p.X, p.Y), new Vector2(destino.X, destino.Y), paso);
        brazo.Position = new Vector3(xy, 0f);
        Pilotaje.LimitarAVista(brazo);
    }

    private void Morir()
    {
        Reglas_Enemigo.SonidoMuerte();
        marco.SoltarMonedas();
        marco.Explosiones();
        Destroy(GameObject);
    }
}

/// <summary>
/// A ball of the shield boss: held by an arm it only waits there; thrown (<see cref="CambiarActivo"/>) it flies by its
/// flight vector × 1.5 a second for 15 s. It takes campaign bullets, with a life of 100000 and coins to match, and
/// costs a campaign ship that it hits 100. A thrown ball that leaves the view is gone.
/// </summary>
public sealed class escudo_lanzado : Behaviour, IRecibeDaño
{
    /// <summary>Its life, and the life its coins are worth ten times of.</summary>
    public const float Vida = 100000f;

    /// <summary>What it costs a campaign ship it hits.</summary>
    public const float DañoGolpe = 100f;

    /// <summary>Seconds a thrown ball lasts.</summary>
    public const float VidaLanzada = 15f;

    /// <summary>Moves only when set (the thrown-ball template sets it).</summary>
    public bool activo;

    /// <summary>Flight vector: the ship's (x, y) when it was thrown, seen from the world origin.</summary>
    public Vector2 inDirection;

    /// <summary>What touching it costs the ship: 100.</summary>
    public float daño;

    /// <summary>Current life: 100000 before the first frame.</summary>
    public float vida;

    /// <summary>Its health bar.</summary>
    public GameObject? vida_enemiga;

    /// <summary>The transform of "Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>Starting life: 100000.</summary>
    public float vida_total;

    /// <summary>The death has been handled.</summary>
    public bool muerto;

    private bool _lanzada;

    /// <summary>
    /// Makes it a thrown ball: off any parent, flying by the ship's (x, y) at this moment (a vector from the world origin,
    /// not from the ball, so a ship at the origin leaves it standing), and gone 15 s later.
    /// </summary>
    public void CambiarActivo()
    {
        Transform.SetParent(null, worldPositionStays: true);
        var jugador = Reglas_Enemigo.Jugador(transform_player ?? GameObject.Find("Player")?.Transform);
        var p = jugador?.Position ?? Vector3.Zero;
        inDirection = new Vector2(p.X, p.Y);
        _lanzada = true;
        StartCoroutine(destriur());
    }

    /// <summary>15 s of scaled time, then the ball is destroyed.</summary>
    public IEnumerator destriur()
    {
        yield return new WaitForSeconds(VidaLanzada);
        Destroy(GameObject);
    }

    /// <summary>A hit: life and bar fall; at 0 or less (once) the death sound twice, coins, an explosion, and it goes.</summary>
    public void RestarVida(float d)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemiga, d))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.Siempre, sonidos: 2);
        }
    }

    protected override void Start()
    {
        daño = DañoGolpe;
        vida = Vida;
        vida_total = Vida;
        transform_player ??= GameObject.Find("Player")?.Transform;
    }

    protected override void Update()
    {
        if (activo)
        {
            Transform.Translate(new Vector3(inDirection * (1.5f * Time.DeltaTime), 0f));
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Reglas_Enemigo.GolpeDeBala(other, transform_player, Reglas_Enemigo.Balas.Campaña) is { } d)
        {
            RestarVida(d);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            Marco_Jefe.CobrarContacto(collision.GameObject, DañoGolpe, tambienPadres: false);
        }
    }

    // A held ball that swings past the edge of the view with its arm stays with it; only a thrown one is lost.
    protected override void OnBecameInvisible()
    {
        if (_lanzada || activo)
        {
            Destroy(GameObject);
        }
    }
}
