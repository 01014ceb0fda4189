using System.Globalization;
using Motor;

namespace Juego;

/// <summary>
/// The game-state controller of the campaign scene "Game": it holds the run state <see cref="estado"/> that level
/// scripts, the campaign ship and a few enemies test before they act; it starts the selected level when the player
/// presses the start button; it keeps the level clock and the time-star marker; and it is the one place through which a
/// level is won (<see cref="Siguiente_Nivel"/>), the game-over panel opens (<see cref="Activar_Resetear_juego"/>), a
/// rewarded continue resumes play (<see cref="Continuar_Niveel"/>) and the level restarts (<see cref="Resetear_Juego"/>).
/// </summary>
/// <remarks>
/// From the scene's creation to the start button the state is Pause, so level scripts and the ship stay idle while the
/// in-level ability shop is shown. The level object is placed during the start (step 14) and has its creation step
/// there; its before-first-frame step runs in the next frame, after the start has finished, so it already sees the
/// ship's statistics of step 15.
/// </remarks>
public sealed class Juego_Controlador : Behaviour
{
    /// <summary>The run state, stored in <see cref="estado"/> as a plain int.</summary>
    public enum Estado
    {
        Play = 1,
        Pause = 2,

        /// <summary>Never set.</summary>
        End = 3,
    }

    /// <summary>Where the level objects are stored: this prefix and the level number in decimal.</summary>
    public const string RutaNiveles = "niveles/nivel_";

    /// <summary>The controller of the current game scene; set at creation (the newest wins).</summary>
    public static Juego_Controlador? instance;

    /// <summary>The simple spawner on "Scripts", found at creation; kept, not used here.</summary>
    public Creador_Personajes? creador_Personajes;

    /// <summary>The run state (<see cref="Estado"/>): 2 at creation.</summary>
    public int estado;

    /// <summary>The campaign ship on "Player", found at creation.</summary>
    public INaveJugador? player;

    /// <summary>The background controller of <see cref="fondo"/>, found at creation.</summary>
    public Fondo_Controlador? fondo_controlador;

    /// <summary>The in-level ability shop; hidden when the level starts and on a continue.</summary>
    public Canvas? tienda_canvas;

    /// <summary>The game-over panel's canvas.</summary>
    public Canvas? reiniciar_nivel_canvas;

    /// <summary>The HUD counters of the four one-use abilities.</summary>
    public Text? arma_secundaria_text;

    public Text? mina_text;

    public Text? dash_text;

    public Text? escudo_text;

    /// <summary>The first text on "Conometro" or below it, found at creation: the level clock.</summary>
    public Text? tiempo_contador;

    /// <summary>The background object whose <see cref="Fondo_Controlador"/> is used.</summary>
    public GameObject? fondo;

    /// <summary>The level clock in seconds: 0 at creation; read by the level-won screen.</summary>
    public float tiempo_trancurrido;

    /// <summary>The player's upgrade record, loaded at level start and on a continue.</summary>
    public Estadisticas_Player? estadisticas;

    /// <summary>The boss health bar "slider_vida", found at creation.</summary>
    public GameObject? slider;

    /// <summary>The current level's row of the level table.</summary>
    public nivel? nivel_estadisticas;

    /// <summary>Child 1 of "Conometro", found at creation: the time-star marker beside the clock.</summary>
    public GameObject? estrella_contador;

    /// <summary>The current level number, copied from <see cref="NivelSeleccionado"/> at level start.</summary>
    public int nivel;

    /// <summary>The movement and fire controls, shown at level start.</summary>
    public GameObject? Controles;

    /// <summary>The ability buttons, shown at level start.</summary>
    public GameObject? Controles_Habilidades;

    // The whole second the clock text shows, so the text is rebuilt once a second rather than every frame.
    private int _segundoMostrado = -1;

    /// <summary>The controller of the current scene while it lives.</summary>
    public static Juego_Controlador? Instance => instance.OrNull();

    protected override void Awake()
    {
        tiempo_trancurrido = 0f;
        instance = this;
        estado = (int)Estado.Pause;
        player = Escena_Juego.NaveCampaña();
        if (player is null)
        {
            Log.Warning($"{Name}: \"Player\" carries no campaign ship; the level start cannot set one up.");
        }

        fondo_controlador = fondo.OrNull()?.GetComponent<Fondo_Controlador>();
        creador_Personajes = GameObject.Find("Scripts")?.GetComponent<Creador_Personajes>();
        slider = GameObject.Find("slider_vida");
        var conometro = GameObject.Find("Conometro");
        tiempo_contador = conometro?.GetComponentInChildren<Text>(includeInactive: true);
        estrella_contador = conometro is not null && conometro.Transform.ChildCount > 1 ? conometro.Transform.GetChild(1).GameObject : null;
        if (tiempo_contador is null || estrella_contador is null)
        {
            Log.Warning($"{Name}: \"Conometro\" lacks its clock text or its star marker (child 1).");
        }
    }

    /// <summary>The start button: starts the selected level at once (<see cref="start_game_retraso"/>).</summary>
    public void StartGame() => start_game_retraso();

    /// <summary>
    /// The level start, in this exact order: multi-touch on; the ability buttons, then the controls shown; the level
    /// number and its row; the level object loaded; the shop hidden; Play; the upgrade record loaded with the boss bar
    /// hidden; the play style and the boss bar from the row; the ship's and the background's play style; the fire
    /// interval from the selected ship and the upgrades; the level object placed; the ship's statistics; the ability
    /// counters; the secondary-weapon picture; Play and time scale 1.
    /// </summary>
    /// <remarks>
    /// A number without a row, or without a level object, stops the start where it is found missing (logged); the
    /// level select only offers numbers that have both.
    /// </remarks>
    public void start_game_retraso()
    {
        Input.MultiTouchEnabled = true;
        Controles_Habilidades.OrNull()?.SetActive(true);
        Controles.OrNull()?.SetActive(true);
        var seleccion = Seleccion();
        nivel = seleccion.nivel;

        var tabla = niveles.instance.OrNull();
        nivel_estadisticas = tabla?.get_Estadisticas_nivel(nivel);
        if (nivel_estadisticas is null)
        {
            Log.Error($"{Name}: level {nivel} has no row in the level table (or the scene has no table); the level does not start.");
            return;
        }

        var objetoNivel = Resources.Load<Template>(RutaNiveles + nivel.ToString(CultureInfo.InvariantCulture));
        if (objetoNivel is null)
        {
            Log.Error($"{Name}: level {nivel} has no level object; the level does not start.");
            return;
        }

        if (tienda_canvas is not null)
        {
            tienda_canvas.Enabled = false;
        }

        estado = (int)Estado.Play;
        estadisticas = new Estadisticas_Player();
        slider.OrNull()?.SetActive(false);
        Datos_Controlador.Cargar_Estadisticas_Player(estadisticas);
        iniciar_balas();
        player?.modo_juego();
        fondo_controlador.OrNull()?.modo_jugo();

        var apariencia = new Datos_Player();
        Datos_Controlador.Cargar_Skins_seleccionada(apariencia);
        var nave = stats_ships.Fila(apariencia.skin);
        if (player is not null && Intervalo_Disparo(estadisticas.municion + nave.municion) is { } intervalo)
        {
            player.cadencia_disparo = intervalo;
            player.nextFire = intervalo;
        }

        Instantiate(objetoNivel);
        player?.continuar_nivel();
        comprobar_balas();
        if (GameObject.Find("Controles")?.GetComponent<IHabilidadesJugador>() is { } habilidades)
        {
            habilidades.CambiarImagenArmaSecundaria();
        }
        else
        {
            Log.Warning($"{Name}: \"Controles\" carries no ability buttons; the secondary-weapon picture is not set.");
        }

        estado = (int)Estado.Play;
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The fire interval for k = upgrade ammunition points + the ship's ammunition: 0.35 − 0.01 × k, the
    /// single-precision value of that decimal (0.34 for k = 1 ... 0.11 for k = 24). A whole k outside 1 to 24 is
    /// taken as the nearer end, so a damaged or edited save can give neither a ship that fires every frame nor a
    /// negative interval. A fractional k (no shipped ship has one) keeps the ship's own interval: null.
    /// </summary>
    public static float? Intervalo_Disparo(float k)
    {
        if (float.IsNaN(k) || (!float.IsInfinity(k) && k != MathF.Floor(k)))
        {
            return null;
        }

        var entero = (int)Math.Clamp(k, 1f, 24f);
        return (float)((35 - entero) / 100.0);
    }

    /// <summary>
    /// The current level's play style into <see cref="NivelSeleccionado.TipoJuego"/>, and the boss bar shown exactly when
    /// the level's row says so (hidden otherwise, whatever a boss did with it).
    /// </summary>
    public void iniciar_balas()
    {
        if (nivel_estadisticas is null)
        {
            return;
        }

        Seleccion().TipoJuego = (NivelSeleccionado.TipoJuegoEnum)(int)nivel_estadisticas.tipoJuego;
        slider.OrNull()?.SetActive(nivel_estadisticas.slider);
    }

    /// <summary>The stored ability charges into their HUD counters, in decimal.</summary>
    public void comprobar_balas()
    {
        Mostrar(arma_secundaria_text, "tripleBala");
        Mostrar(escudo_text, "escudo");
        Mostrar(mina_text, "multidisparo");
        Mostrar(dash_text, "destructor");
    }

    /// <summary>Whole minutes and whole seconds, each with at least two digits: 75.4 s reads "01:15", 6000 s "100:00".</summary>
    public static string formatearTiempo(float tiempo)
    {
        var minutos = (int)MathF.Floor(tiempo / 60f);
        var segundos = (int)MathF.Floor(tiempo % 60f);
        return string.Create(CultureInfo.InvariantCulture, $"{minutos:00}:{segundos:00}");
    }

    /// <summary>
    /// Ends the level as won: Pause, then the level-won screen. Does nothing while the campaign ship is dead: a level's
    /// last wait can run out during the death's slow motion, and a dead ship neither wins nor is paid.
    /// </summary>
    public void Siguiente_Nivel()
    {
        if (player is { muerto: true })
        {
            Log.Info($"{Name}: the level's end came while the ship was dead; it is not won.");
            return;
        }

        estado = (int)Estado.Pause;
        if (Escena_Juego.Buscar<IPantallaFinNivel>() is { } pantalla)
        {
            pantalla.Terminr_nivel();
        }
        else
        {
            Log.Error($"{Name}: the scene has no level-won screen; the won level is not shown.");
        }
    }

    /// <summary>Opens the game-over panel: time scale 0, Pause, its canvas shown, half of the run's coins credited.</summary>
    public void Activar_Resetear_juego()
    {
        Time.TimeScale = 0f;
        estado = (int)Estado.Pause;
        if (reiniciar_nivel_canvas is not null)
        {
            reiniciar_nivel_canvas.Enabled = true;
        }

        if (Escena_Juego.Buscar<IPanelReinicio>() is { } panel)
        {
            panel.actualizar_datos();
        }
        else
        {
            Log.Error($"{Name}: the scene has no game-over panel; no coins are credited.");
        }
    }

    /// <summary>
    /// Resumes the run after a rewarded continue: the panel and the shop hidden; Play; the upgrade record loaded again;
    /// the level's row applied again (so the boss bar follows the row, not a boss); the ship brought back while it is
    /// still marked dead, then marked alive; the ability counters; Play and time scale 1. The wave routine goes on
    /// where it stopped.
    /// </summary>
    public void Continuar_Niveel()
    {
        if (reiniciar_nivel_canvas is not null)
        {
            reiniciar_nivel_canvas.Enabled = false;
        }

        if (tienda_canvas is not null)
        {
            tienda_canvas.Enabled = false;
        }

        estado = (int)Estado.Play;
        estadisticas = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(estadisticas);
        iniciar_balas();
        if (player is not null)
        {
            player.continuar_nivel();
            player.muerto = false;
        }

        comprobar_balas();
        estado = (int)Estado.Play;
        Time.TimeScale = 1f;
    }

    /// <summary>Restarts the level: loads "Game" again (the selected level number is kept).</summary>
    public void Resetear_Juego() => SceneManager.LoadScene("Game");

    /// <summary>
    /// The level clock, only while Play: scaled time adds up, the clock shows it, and once it is past the level's star
    /// time (strictly) the star marker is hidden for the rest of the scene.
    /// </summary>
    protected override void Update()
    {
        if (estado != (int)Estado.Play)
        {
            return;
        }

        tiempo_trancurrido += Time.DeltaTime;
        var segundo = (int)MathF.Floor(tiempo_trancurrido);
        if (segundo != _segundoMostrado && tiempo_contador is not null)
        {
            _segundoMostrado = segundo;
            tiempo_contador.Value = formatearTiempo(tiempo_trancurrido);
        }

        if (nivel_estadisticas is not null && tiempo_trancurrido > nivel_estadisticas.tiempo_estrella)
        {
            estrella_contador.OrNull()?.SetActive(false);
        }
    }

    private static void Mostrar(Text? texto, string clave)
    {
        if (texto is not null)
        {
            texto.Value = Prefs.GetInt(clave).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The selection holder; a scene started without the menu makes one (level 1, endless style), logged.</summary>
    private static NivelSeleccionado Seleccion()
    {
        if (NivelSeleccionado.Instance is { } seleccion)
        {
            return seleccion;
        }

        Log.Warning("No selected-level holder: the game scene was started without the menu; level 1 is used.");
        return new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>();
    }
}
