using Motor;

namespace Juego;

/// <summary>
/// The pause panel of a level scene, on the panel object itself. Pausing stops time, hides the on-screen controls and
/// pauses every sound source but the sound board ("Sonidos") and the music ("Music"); resuming undoes exactly that.
/// </summary>
public sealed class AbrirPausa : Behaviour
{
    public static AbrirPausa? abrirPausa;

    /// <summary>The options sub-panel inside the pause panel.</summary>
    public GameObject? pausa;

    /// <summary>The on-screen controls.</summary>
    public Canvas? Controles;

    /// <summary>The scene flies the campaign ship.</summary>
    public bool aventura;

    /// <summary>The scene flies the endless ship.</summary>
    public bool survival_95;

    /// <summary>The sources captured by the last pause.</summary>
    public AudioSource[] audios = Array.Empty<AudioSource>();

    public Datos_Menu datos_menu = new();

    private float _escalaAlPausar = 1f;
    private bool _controlesAlPausar = true;
    private bool _abierto;

    /// <summary>Whether the panel is open (time stopped by it).</summary>
    public bool Abierto => _abierto;

    protected override void Start() => abrirPausa = this;

    protected override void OnEnable() => abrirPausa = this;

    public void AbrirPanelPausa()
    {
        if (_abierto)
        {
            // A second press must not overwrite what the first one saved (time would stay at 0 on resume).
            return;
        }

        _abierto = true;
        _escalaAlPausar = Time.TimeScale;
        _controlesAlPausar = Controles.Exists() && Controles!.Enabled;
        Time.TimeScale = 0f;
        GameObject.SetActive(true);
        if (Controles.Exists())
        {
            Controles!.Enabled = false;
        }

        audios = GameObject.FindObjectsOfType<AudioSource>();
        foreach (var fuente in audios)
        {
            if (SePausa(fuente))
            {
                fuente.Pause();
            }
        }
    }

    /// <summary>
    /// Closes the panel and gives back the time scale and controls as they were when it opened: pausing at the
    /// endless start panel (time stopped) or during the death slow motion resumes into that same state. The ship's
    /// play style is re-applied only when play was running.
    /// </summary>
    public void Continuar()
    {
        GameObject.SetActive(false);
        if (!_abierto)
        {
            return;
        }

        _abierto = false;
        if (Controles.Exists())
        {
            Controles!.Enabled = _controlesAlPausar;
        }

        if (_escalaAlPausar > 0f && _controlesAlPausar)
        {
            if (aventura)
            {
                // The resume form only re-applies the controls; the full set-up would turn a turret-mounted ship off its base.
                Player_Controller.instance.OrNull()?.modo_juego_opciones();
            }

            if (survival_95)
            {
                Player_Controller95.instance.OrNull()?.modo_juego();
            }
        }

        Time.TimeScale = _escalaAlPausar;
        datos_menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos_menu);
        foreach (var fuente in audios)
        {
            // A source destroyed during the pause is gone; the others come back at the stored effects volume.
            if (fuente.Exists() && SePausa(fuente))
            {
                fuente.UnPause();
                fuente.Volume = datos_menu.volumen_sonido;
            }
        }
    }

    public void AbrirOpciones() => pausa.OrNull()?.SetActive(true);

    public void CerrarOpciones() => pausa.OrNull()?.SetActive(false);

    /// <summary>Leaves the level through "LoadingScene"; time stays stopped until the menu starts it again.</summary>
    public void Exit_Menu() => VolverAlMenu();

    /// <summary>The way out of a level to the main menu that every screen of the level offers (the pause panel, the
    /// end screens): "LoadingScene", which loads the menu.</summary>
    public static void VolverAlMenu() => SceneManager.LoadSceneAsync("LoadingScene");

    private static bool SePausa(AudioSource fuente) => fuente.GameObject.Name is not ("Sonidos" or "Music");
}

/// <summary>
/// Escape pauses the level and, while paused, resumes it (or closes the options first). Over the level-won screen
/// and the game-over panel it leaves them alone (they give Escape to their own way back to the menu, see
/// <see cref="Tecla_Atras"/>; the pause panel would open hidden beneath them); over a video or the leaderboards the
/// key is theirs.
/// </summary>
public sealed class Tecla_Pausa : Behaviour
{
    public AbrirPausa? panel;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || !panel.Exists() || Ventana_Superpuesta.HayAbierta)
        {
            return;
        }

        if (!panel!.Abierto)
        {
            if (!FinDeNivelAbierto())
            {
                panel.AbrirPanelPausa();
            }
        }
        else if (panel.pausa.Exists() && panel.pausa!.ActiveSelf)
        {
            panel.CerrarOpciones();
        }
        else
        {
            panel.Continuar();
        }
    }

    private static bool FinDeNivelAbierto() =>
        Nivel_Terminado_Controlador.instantiate.OrNull() is { Abierto: true } ||
        Juego_Controlador.Instance?.reiniciar_nivel_canvas is { Enabled: true } ||
        Player_Controller95.instance.OrNull()?.reiniciar_nivel_canvas is { Enabled: true };
}

/// <summary>
/// Escape presses a screen's way back (its "Main menu" button) while the screen shows: on the end screens of a level,
/// which have no pause. Over a video or the leaderboards the key is theirs.
/// </summary>
public sealed class Tecla_Atras : Behaviour
{
    /// <summary>The button Escape presses.</summary>
    public Button? boton;

    /// <summary>Whether the screen is showing (Escape does nothing otherwise).</summary>
    public Func<bool>? mostrada;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && boton.Exists() && !Ventana_Superpuesta.HayAbierta && (mostrada?.Invoke() ?? true))
        {
            boton!.Press();
        }
    }
}
