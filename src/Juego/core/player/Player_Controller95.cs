using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The ship of the endless and survival scenes, on the scene object "Player" in place of the campaign ship. It has no
/// life: any hit kills it. Its style is set on the component: the twin-stick style, in which every shot is a roll
/// against its ammunition, side-scrolling, turret and free flight. When it dies the run's score is posted to the
/// style's leaderboard and paid into the saved coins, and the endless game-over panel opens; a continue bought there
/// makes it invincible for 25 blinks.
/// </summary>
/// <remarks>
/// From its death until the panel's continue starts its blinks the ship is inert: it neither steers, fires nor dies,
/// so nothing behind the panel can fire, roll its ammunition or pay a second time. The scene's start button sets time
/// going (the ship stops it at creation).
/// </remarks>
public sealed class Player_Controller95 : Nave_Jugador, INaveInfinita, IMunicionVisible
{
    /// <summary>The play style of an endless scene, stored as an int in <see cref="tipoJuego"/>.</summary>
    public enum TipoJuegoEnum
    {
        Noventa_y_Cinco = 1,
        parallax = 2,
        torreta = 3,
        grados = 4,
    }

    /// <summary>Speed given to the weapon before each volley.</summary>
    public const float VelocidadBala = 15f;

    /// <summary>Full ammunition, in percent.</summary>
    public const float MunicionLlena = 100f;

    /// <summary>The blinks a continue buys (2.5 s).</summary>
    public const int BlinksContinuar = 25;

    private static readonly WaitForSeconds EsperaMuerteSegundos = new(EsperaMuerte);

    /// <summary>The ship of the current scene (set at creation; the newest wins).</summary>
    public static Player_Controller95? instance;

    /// <summary>Ammunition in percent (twin-stick style); 100 at creation.</summary>
    public float numero_balas;

    /// <summary>Shows <see cref="numero_balas"/>.</summary>
    public Text? texto_balas;

    /// <summary>Engine flames; only the first is switched.</summary>
    public GameObject?[] fuego = [];

    /// <summary>Seconds between volleys.</summary>
    public float Tiempo_Disparo = 1.5f;

    /// <summary>Fire points of the twin-stick style.</summary>
    public Transform[] disparos = [];

    /// <summary>The endless game-over panel's canvas.</summary>
    public Canvas? reiniciar_nivel_canvas;

    /// <summary>The run's score on the HUD, a whole number the scene scripts keep.</summary>
    public Text? puntos_conseguidos_in_game;

    /// <summary>The score on the game-over panel.</summary>
    public Text? puntos_conseguidos;

    /// <summary>The turret base placed in the turret style (it carries <see cref="Enemy_boss3"/>).</summary>
    public Template? Torreta;

    /// <summary>The play style (<see cref="TipoJuegoEnum"/>), set on the scene's component.</summary>
    public TipoJuegoEnum tipoJuego;

    /// <summary>The visible ship: hidden at death and while blinking.</summary>
    public GameObject? skin;

    /// <summary>Explosion effect placed at death.</summary>
    public Template? fx_explosion;

    /// <summary>Bullets per volley outside the twin-stick style (the multi-shot pickup raises it for a while).</summary>
    public int numero_de_disparos = 1;

    /// <summary>The coins won, on the game-over panel.</summary>
    public Text? monedas_conseguidas;

    /// <summary>
    /// The ammunition roll: a whole number from the first to the second argument, both included (the engine's random
    /// generator unless a test puts its own here).
    /// </summary>
    public Func<int, int, int> tirada = Rng.RangeInclusive;

    private GameObject? _torretaColocada;

    public Player_Controller95() => velocidad = 1500f;

    /// <summary>The fire stick was deflected in the last frame.</summary>
    public bool JoystickDispararbool
    {
        get => Apuntando;
        set => Apuntando = value;
    }

    /// <summary>
    /// From the death until a continue's blinks begin: nothing steers, fires or kills the ship, so the panel behind which
    /// it waits can only be left or continued.
    /// </summary>
    public bool Inerte { get; private set; }

    float INaveInfinita.DañoNave => daño;

    float IMunicionVisible.numero_balas => numero_balas;

    /// <summary>
    /// Multi-touch on; the selected style 4, or 5 in the twin-stick style; this ship published; weapon and sound board
    /// found; time stopped until the scene's start button; the panel hidden; full ammunition; the style's flag; the
    /// style's set-up.
    /// </summary>
    protected override void Awake()
    {
        Input.MultiTouchEnabled = true;
        var seleccion = NivelSeleccionado.Instance;
        if (seleccion is not null)
        {
            seleccion.TipoJuego = NivelSeleccionado.TipoJuegoEnum.infinito;
        }
        else
        {
            Log.Warning($"{Name}: no selected-level holder; the fire stick reads the endless style from its default.");
        }

        instance = this;
        BuscarPartes();
        Time.TimeScale = 0f;
        if (reiniciar_nivel_canvas is not null)
        {
            reiniciar_nivel_canvas.Enabled = false;
        }

        numero_balas = MunicionLlena;
        switch (tipoJuego)
        {
            case TipoJuegoEnum.grados:
                grados = true;
                break;
            case TipoJuegoEnum.torreta:
                torreta = true;
                break;
            case TipoJuegoEnum.parallax:
                parallax = true;
                break;
            default:
                if (seleccion is not null)
                {
                    seleccion.TipoJuego = NivelSeleccionado.TipoJuegoEnum.noventa;
                }

                break;
        }

        modo_juego();
    }

    /// <summary>
    /// The style's set-up, also the pause panel's resume: in turret style the turret base is placed once per scene at
    /// the world origin with "Player" on it (a trigger collider, facing up); side-scrolling faces right under thrust.
    /// Then the controls, in every style.
    /// </summary>
    public override void modo_juego()
    {
        if (tipoJuego == TipoJuegoEnum.torreta)
        {
            ColocarTorreta();
        }
        else if (tipoJuego == TipoJuegoEnum.parallax)
        {
            Transform.Rotation = EulerMath.FromEuler(0f, 0f, -90f);
            Acelerar();
        }

        Activar_Controles();
    }

    private void ColocarTorreta()
    {
        if (_torretaColocada.Exists())
        {
            return;
        }

        if (Torreta is null)
        {
            Log.Error($"{Name}: the turret style has no turret base to place; the ship stays where it is.");
            return;
        }

        _torretaColocada = Instantiate(Torreta);
        _torretaColocada.Transform.Position = Vector3.Zero;
        Enemy_boss3.Montar((GameObject.Find("Player") ?? GameObject).Transform, _torretaColocada.Transform);
        if (GetComponentInChildren<PolygonCollider2D>(includeInactive: true) is { } colisionador)
        {
            colisionador.IsTrigger = true;
        }

        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Takes the move stick from the control canvas.</summary>
    public void Activar_Controles() => TomarStick();

    public override void Habilitar_Deshhabilitar_Fuego(bool boolean)
    {
        if (fuego.Length > 0 && fuego[0].Exists())
        {
            fuego[0]!.SetActive(boolean);
        }
    }

    /// <summary>The ammunition pickup: full ammunition again.</summary>
    public void Reseetar_Balas()
    {
        numero_balas = MunicionLlena;
        MostrarBalas();
    }

    // ---- Every frame ----

    /// <summary>The control step in every game state (a time scale of 0 freezes it), except while inert.</summary>
    protected override void Update()
    {
        if (!Inerte)
        {
            PasoDeControl();
        }
    }

    /// <summary>The twin-stick style: free flight that fires while the aiming stick is pushed far enough.</summary>
    protected override void PilotarSinEstilo() => VueloLibre(dobleStick: true);

    /// <summary>Key C gives thrust for the frame it goes down and takes it away when released.</summary>
    protected override bool PasoAcelerador()
    {
        if (Input.GetKeyDown(KeyCode.C))
        {
            Acelerar();
            return true;
        }

        if (Input.GetKeyUp(KeyCode.C))
        {
            Frenar();
            return false;
        }

        return acelerar;
    }

    /// <summary>
    /// A volley when the interval has passed and the ship is alive. Twin-stick style: a roll from 1 to 100 against the
    /// ammunition; within it, one endless bullet from each fire point and one point of ammunition spent; above it, the
    /// shot fails and the ship dies. Other styles: a fan of <see cref="numero_de_disparos"/> endless bullets.
    /// </summary>
    public override void Disparar()
    {
        if (Reloj <= nextFire || muerto || Inerte || disparo_Controlador is null)
        {
            return;
        }

        nextFire = Reloj + Tiempo_Disparo;
        if (tipoJuego == TipoJuegoEnum.Noventa_y_Cinco)
        {
            var r = tirada(1, 100);
            if (numero_balas >= r)
            {
                disparo_Controlador.velocidad = VelocidadBala;
                disparo_Controlador.Disparar_x_Transform_player_infinito(daño, disparos);
                numero_balas -= 1f;
                MostrarBalas();
            }
            else
            {
                Morir();
            }

            return;
        }

        disparo_Controlador.velocidad = VelocidadBala;
        disparo_Controlador.Disparar_x_infinito(numero_de_disparos, daño);
    }

    // ---- Hits and death ----

    /// <summary>Any hit kills (the amount is not used).</summary>
    public override void RestarVida(float daño) => Morir();

    protected override void OnTriggerEnter2D(Collider2D other) => Contacto(other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => Contacto(collision.GameObject);

    /// <summary>An enemy bullet bursts on the ship (also while it is invincible), then kills it; an enemy kills it.</summary>
    private void Contacto(GameObject otro)
    {
        if (otro.CompareTag("Bala_Enemiga"))
        {
            otro.GetComponent<Bala_enemy>()?.Explotar_Player();
            Morir();
        }
        else if (otro.CompareTag("Enemy"))
        {
            Morir();
        }
    }

    /// <summary>
    /// Death (not while invincible, dead or inert): the death sound, time at 0.2, the controls hidden, the ship hidden,
    /// the explosion, and the routine that posts, pays and opens the panel.
    /// </summary>
    public override void Morir()
    {
        if (invencible || muerto || Inerte)
        {
            return;
        }

        muerto = true;
        Inerte = true;
        sonidos_Controlador.OrNull()?.Reproducir_Sonido_Muerte();
        Time.TimeScale = 0.2f;
        MostrarMando(false);
        skin.OrNull()?.SetActive(false);
        if (fx_explosion is not null)
        {
            Instantiate(fx_explosion, Transform.Position, Quaternion.Identity);
        }

        StartCoroutine(Relentizar());
    }

    /// <summary>
    /// 0.6 s of scaled time (3 s of real time at 0.2); then time stops, the score is copied to the panel, posted to the
    /// style's leaderboard and paid as coins (one per point), and the panel opens. A score that is not a whole number
    /// posts nothing and pays nothing (logged); the panel still opens.
    /// </summary>
    public IEnumerator Relentizar()
    {
        yield return EsperaMuerteSegundos;
        Time.TimeScale = 0f;
        var texto = puntos_conseguidos_in_game?.Value ?? "";
        if (puntos_conseguidos is not null)
        {
            puntos_conseguidos.Value = texto;
        }

        if (Puntuacion(texto) is { } puntos)
        {
            Publicar(puntos);
            if (monedas_conseguidas is not null)
            {
                monedas_conseguidas.Value = texto;
            }

            Datos_Controlador.Sumar_Restar_Monedas(puntos);
        }
        else
        {
            Log.Error($"{Name}: the run's score \"{texto}\" is not a whole number; nothing is posted and no coins are paid.");
            if (monedas_conseguidas is not null)
            {
                monedas_conseguidas.Value = "0";
            }
        }

        despues_anuncio();
    }

    /// <summary>The score of a score text: a whole number of 0 or more, else null.</summary>
    public static int? Puntuacion(string texto) =>
        NumberText.TryParseInt(texto.Trim(), out var puntos) && puntos >= 0 ? puntos : null;

    private void Publicar(int puntos)
    {
        try
        {
            Marcadores.Servicio.ReportarPuntuacion(tipoJuego, puntos);
        }
        catch (Exception e)
        {
            // The post's result is not waited on; a failing service must not keep the panel shut.
            Log.Error($"{Name}: posting the score {NumberText.Int(puntos)} failed: {e.Message}");
        }
    }

    /// <summary>The panel opens, the ship shows again and is no longer marked dead (it stays inert until a continue).</summary>
    public void despues_anuncio()
    {
        if (reiniciar_nivel_canvas is not null)
        {
            reiniciar_nivel_canvas.Enabled = true;
        }

        skin.OrNull()?.SetActive(true);
        muerto = false;
    }

    /// <summary>
    /// The blink routine (the endless panel's continue starts it with 25): the ship is live again, invincible, hidden
    /// and without flame; <paramref name="timepo"/> blinks of 0.1 s; then the flame as the thrust says and the
    /// invincibility over.
    /// </summary>
    public override IEnumerator Invencible(int timepo)
    {
        Inerte = false;
        return Parpadeo(timepo);
    }

    protected override void MostrarNave(bool visible) => skin.OrNull()?.SetActive(visible);

    protected override SpriteRenderer? Dibujo => skin.OrNull()?.GetComponent<SpriteRenderer>();

    /// <summary>Shows the ammunition in the default text form.</summary>
    public void MostrarBalas()
    {
        if (texto_balas is not null)
        {
            texto_balas.Value = NumberText.Default(numero_balas);
        }
    }
}
