using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// The fade over a screen switch: <see cref="Actualizar"/> brings the overlay up and takes it down again over
/// half a second of real time, so the switch behind it (0.25 s in) is hidden.
/// </summary>
public sealed class Fundido_Pantalla : Behaviour
{
    public const float DuracionSegundos = 0.5f;

    private float _inicio = -1f;

    public CanvasGroup? Grupo => GetComponent<CanvasGroup>();

    public void Actualizar() => _inicio = Time.UnscaledTime;

    protected override void Update()
    {
        if (Grupo is not { } grupo)
        {
            return;
        }

        if (_inicio < 0f)
        {
            grupo.Alpha = 0f;
            return;
        }

        var t = (Time.UnscaledTime - _inicio) / DuracionSegundos;
        grupo.Alpha = t >= 1f ? 0f : 1f - MathF.Abs(2f * t - 1f);
        if (t >= 1f)
        {
            _inicio = -1f;
        }
    }
}

/// <summary>
/// The main menu's screen manager, on the menu's root object. Children 0 to 8 are the screens (one canvas each),
/// child 9 the fade overlay, child 11 the holder of the daily-gift popup.
/// </summary>
public sealed class HABILITAR : Behaviour
{
    public const int Pantallas = 9;
    public const int IndiceFundido = 9;
    public const float SegundosCambio = 0.25f;

    public static HABILITAR? instance;

    public Fundido_Pantalla? pantalla_degradado;
    public GameObject? mensaje_cierre;
    public GameObject? anuincio_banner;
    public Slider? slider;
    public Text? textProgeess;
    public GameObject? LoadigScren;

    /// <summary>Raised when a screen switch shows screen 2 (the hangar rebuilds itself; the flag says whether the
    /// skins are reloaded too).</summary>
    public static event Action<bool>? HangarMostrado;

    /// <summary>Where Escape leads from each screen: the main screen, unless a screen opened from another leads back there.</summary>
    public int[] atras = new int[Pantallas];

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        Time.TimeScale = 1f;
        instance = this;
        for (var i = 0; i < Pantallas; i++)
        {
            CanvasDe(i)?.Let(c => c.Enabled = false);
        }

        CanvasDe(0)?.Let(c => c.Enabled = true);
    }

    /// <summary>The screen shown now (the first enabled screen canvas), or -1.</summary>
    public int PantallaActual
    {
        get
        {
            for (var i = 0; i < Pantallas; i++)
            {
                if (CanvasDe(i) is { Enabled: true })
                {
                    return i;
                }
            }

            return -1;
        }
    }

    public void HabilitarPantalla(int pantalla)
    {
        Cabecera();
        StartCoroutine(Salvapantallas2(pantalla));
        if (pantalla == 0)
        {
            foreach (var r in GameObject.FindObjectsOfType<IRefrescaMonedas>())
            {
                r.calcular_monedas();
            }
        }
        else
        {
            anuincio_banner.OrNull()?.SetActive(false);
        }
    }

    public void HabilitarMenuYGuardarOpciones(int pantalla)
    {
        Cabecera();
        StartCoroutine(Salvapantallas(pantalla));
        if (pantalla != 0)
        {
            anuincio_banner.OrNull()?.SetActive(false);
        }
    }

    private void Cabecera()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonAcceder();
        CanvasDe(IndiceFundido)?.Let(c => c.Enabled = true);
        pantalla_degradado.OrNull()?.Actualizar();
    }

    public IEnumerator Salvapantallas2(int pantalla) => Cambiar(pantalla, Pantallas, recargarSkins: true);

    public IEnumerator Salvapantallas(int pantalla) => Cambiar(pantalla, Pantallas - 1, recargarSkins: false);

    private IEnumerator Cambiar(int pantalla, int hasta, bool recargarSkins)
    {
        yield return new WaitForSeconds(SegundosCambio);
        for (var i = 0; i < hasta; i++)
        {
            if (CanvasDe(i) is not { } canvas)
            {
                continue;
            }

            canvas.Enabled = false;
            if (i == pantalla)
            {
                canvas.Enabled = true;
                if (i == 2)
                {
                    HangarMostrado?.Invoke(recargarSkins);
                }

                foreach (var mostrada in canvas.GameObject.GetComponents<IPantallaMostrada>())
                {
                    mostrada.Mostrada();
                }
            }
        }

        CanvasDe(IndiceFundido)?.Let(c => c.Enabled = false);
    }

    public void habilitar_regalo_popup()
    {
        anuincio_banner.OrNull()?.SetActive(false);
        if (Hijo(11) is { ChildCount: > 0 } holder)
        {
            holder.GetChild(0).GameObject.SetActive(true);
        }
    }

    public void HabilitarPOPUPCierre()
    {
        anuincio_banner.OrNull()?.SetActive(false);
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonAcceder();
        mensaje_cierre.OrNull()?.SetActive(true);
    }

    public void DeshabilitarPOPUPCierre()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
        mensaje_cierre.OrNull()?.SetActive(false);
    }

    public void HabilitarPOPUP(int x)
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonAcceder();
        Hijo(x)?.GameObject.SetActive(true);
    }

    public void DeshabilitarPOPUP(int x)
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
        Hijo(x)?.GameObject.SetActive(false);
    }

    public void CargarScena(string scena) => StartCoroutine(CargarAsincrono(scena));

    public IEnumerator CargarAsincrono(string indice)
    {
        yield return null;
        Hijo(0)?.GameObject.SetActive(false);
        yield return Progreso_Carga.Cargar(indice, slider, textProgeess, LoadigScren, retener: true);
    }

    /// <summary>
    /// Opens the studio's page on the photo-sharing network in the browser. The address is configured
    /// (<see cref="Configuracion_Juego.PaginaSocial"/>); with none, the menu does not offer the button.
    /// </summary>
    public void ActualizarJuego()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonAcceder();
        var pagina = Configuracion_Juego.PaginaSocial;
        if (pagina.Length == 0)
        {
            Log.Warning("No social page is configured; nothing to open.");
            return;
        }

        Application.OpenURL(pagina);
    }

    /// <summary>How the program ends; every preference write is already on disk, so ending at once loses nothing.
    /// Tests and hosts with their own shutdown replace it.</summary>
    public static Action Salir { get; set; } = () => Environment.Exit(0);

    public void ExitGame()
    {
        Log.Info("Quitting from the main menu.");
        Salir();
    }

    private Transform? Hijo(int i) => i >= 0 && i < Transform.ChildCount ? Transform.GetChild(i) : null;

    private Canvas? CanvasDe(int i) => Hijo(i)?.GameObject.GetComponent<Canvas>();
}

/// <summary>A screen that reads stored records again each time a screen switch shows it (on the screen's own object).</summary>
public interface IPantallaMostrada
{
    void Mostrada();
}

/// <summary>A label that shows the coins and pilot level, refreshed when the main screen comes back.</summary>
public interface IRefrescaMonedas
{
    void calcular_monedas();
}

/// <summary>Runs an action on a value in the middle of an expression (the scene builders use it).</summary>
internal static class Extensiones_Menu
{
    public static void Let<T>(this T valor, Action<T> accion) => accion(valor);
}
