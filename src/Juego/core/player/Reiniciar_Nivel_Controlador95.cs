using Motor;

namespace Juego;

/// <summary>
/// The game-over panel of the endless and survival scenes: its canvas is the ship's <c>reiniciar_nivel_canvas</c>,
/// which the ship's death opens (after it has stopped time, posted the score and paid it as coins). A rewarded
/// continue resumes the run exactly where it stopped: the director's waves, counters and score are untouched. Its
/// other buttons restart the scene or leave to the loading scene.
/// </summary>
/// <remarks>
/// Every frame the continue button and the waiting clock follow the continue-endless placement of the rewarded-ad
/// controller (<see cref="Oferta_Anuncio"/>); the placement's reward continues the run in the frame it shows up, only
/// while the panel is open, and is cleared either way.
/// </remarks>
public sealed class Reiniciar_Nivel_Controlador95 : Behaviour
{
    /// <summary>The panel of the current scene, set before its first frame (the newest wins).</summary>
    public static Reiniciar_Nivel_Controlador95? instance;

    /// <summary>Turret scenes clear every live enemy on a continue (set on the scene's component).</summary>
    public bool torreta;

    /// <summary>The control canvas object, shown again on a continue.</summary>
    public GameObject? controles;

    /// <summary>The endless ship the continue brings back.</summary>
    public Player_Controller95? player_Controller95;

    /// <summary>The continue button (usable while an ad is ready).</summary>
    public Button? continuar_button;

    /// <summary>The waiting clock shown while an ad is on its way.</summary>
    public GameObject? reloj;

    /// <summary>The live-enemy counter "Contador_Enemigos_En_Juego", found at creation (a turret continue clears it).</summary>
    public GameObject? contador_enemigos_en_juego;

    /// <summary>The panel is shown: the ship's game-over canvas (else the panel's own) is on.</summary>
    public bool Abierto
    {
        get
        {
            var canvas = player_Controller95.OrNull()?.reiniciar_nivel_canvas ?? GetComponentInChildren<Canvas>(includeInactive: true);
            return canvas is { Enabled: true, IsActiveAndEnabled: true };
        }
    }

    protected override void Awake() => contador_enemigos_en_juego = GameObject.Find(Crear_Personaje.NombreContador);

    protected override void Start()
    {
        instance = this;
        if (continuar_button is not null)
        {
            continuar_button.Interactable = false;
        }
    }

    protected override void Update()
    {
        if (Oferta_Anuncio.Copiar(Colocacion_Anuncio.ContinuarInfinitor, continuar_button, reloj, Abierto, Name))
        {
            Continuar_nivel_infinitos();
        }
    }

    /// <summary>
    /// The continue, in this order: in turret scenes every live enemy is removed; the panel's canvas hidden; the
    /// controls shown; the ship's 25 blinks of invincibility started; full ammunition showing "100"; time scale 1.
    /// </summary>
    public void Continuar_nivel_infinitos()
    {
        if (torreta && (contador_enemigos_en_juego.OrNull() ?? GameObject.Find(Crear_Personaje.NombreContador)) is { } contador)
        {
            var t = contador.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                Destroy(t.GetChild(i).GameObject);
            }
        }

        if (Lienzo() is { } lienzo)
        {
            lienzo.Enabled = false;
        }

        if (controles.OrNull()?.GetComponent<Canvas>() is { } mandos)
        {
            mandos.Enabled = true;
        }

        var nave = player_Controller95.OrNull() ?? Player_Controller95.instance.OrNull();
        if (nave is null)
        {
            Log.Error($"{Name}: no endless ship to continue.");
        }
        else
        {
            nave.StartCoroutine(nave.Invencible(Player_Controller95.BlinksContinuar));
            nave.Reseetar_Balas();
        }

        Time.TimeScale = 1f;
    }

    private Canvas? Lienzo() => GetComponentInChildren<Canvas>(includeInactive: true);

    /// <summary>Restarts: loads the scene named <paramref name="nameScena"/>.</summary>
    public void Reiniciar_Nivel(string nameScena) => SceneManager.LoadScene(nameScena);

    /// <summary>The exit button: leaves to "LoadingScene" (synchronously), which leads back to the main menu.</summary>
    public void salir() => SceneManager.LoadScene(Escenas_Menu.Carga);

    /// <summary>The continue button: logs whether the ad is loaded and shows it when it is.</summary>
    public void Continuar_Nivel()
    {
        var anuncio = Anuncios.De(Colocacion_Anuncio.ContinuarInfinitor);
        var cargado = anuncio.Cargado;
        Log.Error("Anuncio infinito cargado ? = " + (cargado ? "True" : "False"));
        if (cargado)
        {
            anuncio.Mostrar();
        }
    }
}
