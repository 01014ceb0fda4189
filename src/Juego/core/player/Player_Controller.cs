using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The ship of the campaign levels, on the scene object "Player" of "Game" (tag "Player"). Its statistics come from
/// the ship catalogue plus the player's upgrade points; it steers in the level's play style, fires a volley from its
/// fire points while the fire control is held, takes hits behind an optional shield and a short invincibility, and
/// dies in slow motion into the game-over panel. A continue brings it back at half life with a longer invincibility.
/// </summary>
/// <remarks>
/// The ship object: child 5 of "Player" holds one ship object per catalogue row, in catalogue order (child k is ship
/// k + 1); each has a sprite, a polygon collider and children that are its engine flames, one of them named
/// "Disparos" holding the fire points. The weapon is on the ship or one of its children; the body is on "Player".
/// The game-state controller drives it: at level start <see cref="modo_juego"/>, the fire interval, then
/// <see cref="continuar_nivel"/>; on a continue <see cref="continuar_nivel"/> while the ship is still dead.
/// </remarks>
public sealed class Player_Controller : Nave_Jugador, INaveJugador, INaveConEscudo
{
    /// <summary>Invincibility after a hit, in blinks of 0.1 s (1.8 s).</summary>
    public const int BlinksGolpe = 18;

    /// <summary>Invincibility after a continue, in blinks of 0.1 s (2.5 s).</summary>
    public const int BlinksContinuar = 25;

    /// <summary>Speed given to the weapon before each volley.</summary>
    public const float VelocidadBala = 25f;

    /// <summary>The life star of the HUD goes when life falls below this share, in percent, of the run's full life.</summary>
    public const float UmbralEstrella = 75f;

    /// <summary>Time scale of the death's slow motion, and the one it drops to before the panel opens.</summary>
    public const float CamaraLenta = 0.2f;

    public const float CasiParado = 0.0001f;

    /// <summary>The child of "Player" that holds the ship objects.</summary>
    public const int HijoNaves = 5;

    private static readonly WaitForSeconds EsperaMuerteSegundos = new(EsperaMuerte);

    /// <summary>The ship of the current scene (set at creation; the newest wins).</summary>
    public static Player_Controller? instance;

    /// <summary>The animator of "Main Camera": the trigger "shake" shakes the view.</summary>
    public Animator? camAnim;

    /// <summary>The upgrade record loaded by <see cref="continuar_nivel"/>.</summary>
    public Estadisticas_Player? estadisticas;

    /// <summary>Remaining life.</summary>
    public float vida;

    /// <summary>Full life of this run.</summary>
    public float vida_inicial;

    /// <summary>The shield object around the ship (an enemy mine's blast hides it).</summary>
    public GameObject? escudo;

    /// <summary>Seconds between volleys; set at level start.</summary>
    public float cadencia_disparo;

    /// <summary><see cref="vida_inicial"/> truncated: the scale the life slider is lowered by.</summary>
    public int vida_total_int;

    /// <summary>The text of "vida_total": full life.</summary>
    public Text? vida_total;

    /// <summary>The text of "vida_restante": remaining life.</summary>
    public Text? vida_restante;

    /// <summary>The renderer of the selected ship object.</summary>
    public SpriteRenderer? skin;

    /// <summary>Every child of the selected ship object (the engine flames, and "Disparos").</summary>
    public GameObject[] fuego = [];

    /// <summary>The life bar, 0 to 1; read by the level-won screen.</summary>
    public Slider? vida_slider;

    /// <summary>Bullets per volley, from the catalogue.</summary>
    public int numero_de_disparos;

    /// <summary>The selected appearance, loaded at creation.</summary>
    public Datos_Player? datos_Player;

    /// <summary>The fire points, <see cref="numero_de_disparos"/> long (fewer when the ship object has fewer).</summary>
    public Transform[] disparos = [];

    /// <summary>The life star of the HUD.</summary>
    public GameObject? estrella_vida;

    /// <summary>The shield is up (set by the shield ability, cleared by the next hit).</summary>
    public bool escudo_activo;

    bool INaveConEscudo.escudo_activo => escudo_activo;

    GameObject? INaveConEscudo.escudo => escudo;

    /// <summary>Explosion effect placed at death.</summary>
    public Template? fx;

    /// <summary>Set by a continue until its invincibility ends (the black hole leaves the ship alone meanwhile).</summary>
    public bool continuar_nivel_bool;

    private bool _avisoSinControlador;

    public Player_Controller() => velocidad = 4f;

    /// <summary>The fire stick was deflected in the last frame.</summary>
    public bool JoystickDisparar
    {
        get => Apuntando;
        set => Apuntando = value;
    }

    /// <summary>The scene object "Controles" (the control canvas), found at creation.</summary>
    public GameObject? Mando => mando;

    float INaveCampaña.DañoNave => daño;

    float INaveJugador.cadencia_disparo
    {
        get => cadencia_disparo;
        set => cadencia_disparo = value;
    }

    float INaveJugador.nextFire
    {
        get => nextFire;
        set => nextFire = value;
    }

    bool INaveJugador.muerto
    {
        get => muerto;
        set => muerto = value;
    }

    /// <summary>The selected ship number (1-based) after the range check of creation.</summary>
    public int Nave { get; private set; } = 1;

    protected override void Awake()
    {
        instance = this;
        vida_total = GameObject.Find("vida_total")?.GetComponent<Text>();
        vida_restante = GameObject.Find("vida_restante")?.GetComponent<Text>();
        camAnim = GameObject.Find("Main Camera")?.GetComponent<Animator>();
        BuscarPartes();
        escudo_activo = false;

        datos_Player = new Datos_Player();
        Datos_Controlador.Cargar_Skins_seleccionada(datos_Player);
        var naves = HijoNaves < Transform.ChildCount ? Transform.GetChild(HijoNaves) : null;
        Nave = Apariencia.NumeroNave(datos_Player.skin, naves?.ChildCount ?? stats_ships.NumeroNaves);
        if (disparo_Controlador is not null)
        {
            disparo_Controlador.skin_bala = Apariencia.SkinBala(datos_Player.skin_bala);
        }

        if (naves is null || naves.ChildCount == 0)
        {
            Log.Error($"{Name}: \"Player\" has no ship objects under its child {HijoNaves}; the ship is not shown and cannot fire.");
        }
        else
        {
            var nave = naves.GetChild(Nave - 1);
            nave.GameObject.SetActive(true);
            skin = nave.GetComponent<SpriteRenderer>();
            if (skin is not null)
            {
                // The colour bought for the ship in the skin shop tints its near-white hull.
                skin.Color = datos_Player.color.ToColor();
            }

            fuego = new GameObject[nave.ChildCount];
            for (var i = 0; i < fuego.Length; i++)
            {
                fuego[i] = nave.GetChild(i).GameObject;
                fuego[i].SetActive(false);
            }

            numero_de_disparos = stats_ships.Fila(Nave).numero_disparo;
            disparos = Apariencia.PuntosDeDisparo(nave, numero_de_disparos, Name);
        }

        mando = GameObject.Find("Controles");
    }

    /// <summary>Before the start button the life texts show the full life the ship will start with, not zeros.</summary>
    protected override void Start()
    {
        if (vida_total is null || vida_restante is null || vida_total_int != 0)
        {
            return;
        }

        var guardadas = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(guardadas);
        var vidaCompleta = NumberText.Default(VidaCompleta(stats_ships.Fila(Nave), guardadas));
        vida_total.Value = vidaCompleta;
        vida_restante.Value = vidaCompleta;
    }

    /// <summary>Full life: the ship's row plus 100 per life point bought.</summary>
    private static float VidaCompleta(stat_ship fila, Estadisticas_Player puntos) => fila.vida + (100f * puntos.vida);

    /// <summary>The selected ship object (the child of child 5 that shows), or null.</summary>
    public GameObject? NaveSeleccionada => skin?.GameObject;

    // ---- Level start and continue ----

    /// <summary>
    /// Statistics and life: full life = the row's life + 100 × the life points; damage = row + 5 × damage points;
    /// speed = row + 0.25 × speed points. A continue (the ship still dead) brings half of the run's full life, the
    /// slider at 0.5 and 25 blinks of invincibility; otherwise full life and the slider at 1. Then the life texts and
    /// the controls.
    /// </summary>
    public void continuar_nivel()
    {
        var fila = stats_ships.Fila(Nave);
        estadisticas = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(estadisticas);
        var vidaCompleta = VidaCompleta(fila, estadisticas);
        if (muerto)
        {
            continuar_nivel_bool = true;
            StartCoroutine(Invencible(BlinksContinuar));
            vida_inicial = vidaCompleta;
            vida = vidaCompleta * 0.5f;
            PonerSlider(0.5f);
        }
        else
        {
            vida = vida_inicial = vidaCompleta;
            PonerSlider(1f);
        }

        daño = fila.daño + (5f * estadisticas.daño);
        velocidad = fila.velocidad + (0.25f * estadisticas.velocidad);
        if (vida_total is not null)
        {
            vida_total.Value = NumberText.Default(vida_inicial);
        }

        vida_total_int = (int)vida_inicial;
        MostrarVida(vida);
        Activar_Controles();
    }

    /// <summary>
    /// The play style from the selected level's style: 1 free flight, 2 side-scrolling (nose to the right, flames on,
    /// under thrust), anything else turret (the ship's collider becomes a trigger and it faces up; the level's turret
    /// base carries it). Then the controls.
    /// </summary>
    public override void modo_juego()
    {
        var estilo = Naves_Jugador.Estilo;
        grados = estilo == NivelSeleccionado.TipoJuegoEnum.grados;
        parallax = estilo == NivelSeleccionado.TipoJuegoEnum.parallax;
        torreta = !grados && !parallax;
        if (parallax)
        {
            MirarALaDerecha();
        }
        else if (torreta)
        {
            if (NaveSeleccionada?.GetComponent<PolygonCollider2D>() is { } colisionador)
            {
                colisionador.IsTrigger = true;
            }

            Transform.Rotation = Quaternion.Identity;
        }

        Activar_Controles();
    }

    /// <summary>The pause panel's resume: side-scrolling faces right again under thrust; then the controls.</summary>
    public void modo_juego_opciones()
    {
        if (parallax)
        {
            MirarALaDerecha();
        }

        Activar_Controles();
    }

    /// <summary>Takes the move stick from the control canvas; in turret play its children 1, 4 and 5 are hidden.</summary>
    public void Activar_Controles() => TomarStick(t =>
    {
        if (!torreta)
        {
            return;
        }

        foreach (var i in (ReadOnlySpan<int>)[1, 4, 5])
        {
            if (i < t.ChildCount)
            {
                t.GetChild(i).GameObject.SetActive(false);
            }
        }
    });

    private void MirarALaDerecha()
    {
        Transform.Rotation = EulerMath.FromEuler(0f, 0f, -90f);
        Acelerar();
    }

    public override void Habilitar_Deshhabilitar_Fuego(bool boolean)
    {
        for (var i = 0; i < fuego.Length; i++)
        {
            if (fuego[i].Exists())
            {
                fuego[i].SetActive(boolean);
            }
        }
    }

    // ---- Every frame ----

    /// <summary>
    /// Nothing unless the run is in Play. A dead ship hides the controls and holds the run in Pause. Otherwise the
    /// control step: steering, the fire keys, the viewport clamp, the velocity cap and the volley.
    /// </summary>
    protected override void Update()
    {
        var juego = Juego_Controlador.Instance;
        if (juego is null)
        {
            if (!_avisoSinControlador)
            {
                _avisoSinControlador = true;
                Log.Warning($"{Name}: the scene has no game-state controller; the ship waits for one.");
            }

            return;
        }

        if (juego.estado != (int)Juego_Controlador.Estado.Play)
        {
            return;
        }

        if (muerto)
        {
            MostrarMando(false);
            juego.estado = (int)Juego_Controlador.Estado.Pause;
            return;
        }

        PasoDeControl();
    }

    /// <summary>One volley from every fire point at speed 25 when the game clock has passed <see cref="nextFire"/>.</summary>
    public override void Disparar()
    {
        if (Reloj <= nextFire || disparo_Controlador is null)
        {
            return;
        }

        nextFire = Reloj + cadencia_disparo;
        disparo_Controlador.velocidad = VelocidadBala;
        disparo_Controlador.Disparar_x_Transform_player(daño, disparos);
    }

    // ---- Hits ----

    /// <summary>
    /// A hit: an up shield comes down first (the hit still counts). While invincible or dead nothing more. Otherwise the
    /// view shakes, the hurt sound plays, life and slider drop; below 75 % of full life the HUD's life star goes for
    /// good; at 0 or less the ship dies, else a damage number (for a positive hit) and 1.8 s of invincibility.
    /// </summary>
    public override void RestarVida(float daño)
    {
        if (escudo_activo)
        {
            escudo_activo = false;
            Habilidades_Controlador.Del(mando)?.ActivarEscudo();
        }

        if (invencible || muerto)
        {
            return;
        }

        camAnim.OrNull()?.SetTrigger("shake");
        Tablero?.Reproducir_Sonido_Daño_Player();
        vida -= daño;
        if (vida_slider is not null && vida_total_int > 0)
        {
            vida_slider.Value -= daño / vida_total_int;
        }

        if (vida * 100f / vida_inicial < UmbralEstrella)
        {
            estrella_vida.OrNull()?.SetActive(false);
        }

        if (vida <= 0f)
        {
            if (vida_restante is not null)
            {
                vida_restante.Value = "0";
            }

            Morir();
            return;
        }

        MostrarVida(vida);
        if (daño > 0f)
        {
            Script_Muestra_Daño.Mostrar(daño, Transform.Position);
        }

        StartCoroutine(Invencible(BlinksGolpe));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (muerto)
        {
            return;
        }

        if (other.CompareTag("Bala_Enemiga") && other.GetComponent<Bala_enemy>() is { } bala)
        {
            var golpe = bala.daño;
            if (!invencible)
            {
                bala.Explotar_Player();
            }

            RestarVida(golpe);
        }
        else if (other.CompareTag("Muro_Jefe") && other.GetComponent<IMuroJefe>() is { } muro)
        {
            var golpe = muro.DañoMuro;
            if (!invencible)
            {
                muro.Explotar_Player();
            }

            RestarVida(golpe);
        }
    }

    /// <summary>The ship's body meeting an enemy's body kills it at once, whatever its life and shield (not while invincible).</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!muerto && !invencible && collision.GameObject.CompareTag("Enemy"))
        {
            Morir();
        }
    }

    /// <summary>
    /// The blink routine: invincible, the ship's picture and flames off; <paramref name="timepo"/> blinks of 0.1 s; then
    /// flames as the thrust says, no longer invincible, and the continue's grace over. One runs at a time: hits are
    /// ignored while it runs.
    /// </summary>
    public override IEnumerator Invencible(int timepo) => Parpadeo(timepo, () => continuar_nivel_bool = false);

    // ---- Death ----

    /// <summary>
    /// Death: dead, the death sound, the picture off, the explosion at the ship, flames off, time at 0.2, a new tip on
    /// the death screen, and the slow-motion routine. From the next frame the controls are hidden and the run paused.
    /// </summary>
    public override void Morir()
    {
        if (muerto)
        {
            return;
        }

        muerto = true;
        Tablero?.Reproducir_Sonido_Muerte();
        MostrarNave(false);
        if (fx is not null)
        {
            Instantiate(fx, Transform.Position, Quaternion.Identity);
        }

        Habilitar_Deshhabilitar_Fuego(false);
        Time.TimeScale = CamaraLenta;
        Escena_Juego.Buscar<IConsejos>()?.cambiar_consejo();
        StartCoroutine(Relentizar());
    }

    /// <summary>0.6 s of scaled time (3 s of real time at 0.2), then time almost stopped and the game-over panel.</summary>
    public IEnumerator Relentizar()
    {
        yield return EsperaMuerteSegundos;
        Time.TimeScale = CasiParado;
        if (Juego_Controlador.Instance is { } juego)
        {
            juego.Activar_Resetear_juego();
        }
        else
        {
            Log.Error($"{Name}: no game-state controller to open the game-over panel.");
            Time.TimeScale = 0f;
        }
    }

    // ---- Helpers ----

    private Sonidos_Controlador? Tablero => sonidos_Controlador.OrNull() ?? Sonidos_Controlador.instance.OrNull();

    protected override SpriteRenderer? Dibujo => skin;

    protected override void MostrarNave(bool visible)
    {
        if (skin is not null)
        {
            skin.Enabled = visible;
        }
    }

    private void PonerSlider(float valor)
    {
        if (vida_slider is not null)
        {
            vida_slider.Value = valor;
        }
    }

    private void MostrarVida(float valor)
    {
        if (vida_restante is not null)
        {
            vida_restante.Value = NumberText.Default(valor);
        }
    }
}

/// <summary>The wall a boss launches (tag "Muro_Jefe"), as the campaign ship's contact sees it.</summary>
public interface IMuroJefe
{
    /// <summary>The life the wall takes off the ship.</summary>
    float DañoMuro { get; }

    /// <summary>The wall bursts on the ship.</summary>
    void Explotar_Player();
}
