using System.Collections;
using System.Globalization;
using Motor;

namespace Juego;

/// <summary>The loading bar and label texts shared by every loader of the menus.</summary>
public static class Progreso_Carga
{
    /// <summary>Share of the load done, 0..1: the scene loader reports 0.9 once only activation remains.</summary>
    public static float Fraccion(float progreso) => Math.Clamp(progreso / 0.9f, 0f, 1f);

    /// <summary>The percent label of a progress bar: whole percent, halves to the even neighbour.</summary>
    public static string Porcentaje(float progreso)
    {
        var v = Fraccion(progreso) * 100f;
        return ((int)MathF.Round(v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Loads <paramref name="escena"/> in place of the open scene, moving the bar and label once per frame until it
    /// is done. A scene that is not registered is logged by the scene manager and the routine ends at once, so the
    /// caller stays where it is instead of waiting for ever.
    /// </summary>
    public static IEnumerator Cargar(string escena, Slider? slider, Text? texto, GameObject? pantalla, bool retener = false)
    {
        var op = SceneManager.LoadSceneAsync(escena);
        if (op is null)
        {
            yield break;
        }

        if (retener)
        {
            op.AllowSceneActivation = false;
        }

        pantalla.OrNull()?.SetActive(true);
        while (!op.IsDone)
        {
            Mostrar(op.Progress, slider, texto);
            yield return null;
            if (retener && op.Progress >= 0.9f)
            {
                Mostrar(op.Progress, slider, texto);
                op.AllowSceneActivation = true;
            }
        }
    }

    private static void Mostrar(float progreso, Slider? slider, Text? texto)
    {
        slider?.SetValueWithoutNotify(Fraccion(progreso));
        if (texto is not null)
        {
            texto.Value = Porcentaje(progreso);
        }
    }
}

/// <summary>The start scene's loader: the progress bar into the main menu, and the quiet load of "LoadingScene".</summary>
public sealed class Loadig_Controlador : Behaviour
{
    public Slider? slider;
    public Text? textProgeess;
    public GameObject? LoadigScren;

    /// <summary>Reclaims memory while the loading screen is up, then loads <paramref name="nombre_Scena"/> with the bar.</summary>
    public void Cargar_Scena_Asincrona(string nombre_Scena)
    {
        GC.Collect();
        StartCoroutine(CargarAsincrono(nombre_Scena));
    }

    public IEnumerator CargarAsincrono(string indice) => Progreso_Carga.Cargar(indice, slider, textProgeess, LoadigScren);

    public void Cargar_Loadig_Scene() => SceneManager.LoadSceneAsync("LoadingScene");
}

/// <summary>Starts the run: before the first frame the start scene moves on to the main menu.</summary>
public sealed class Iniciar_juego : Behaviour
{
    public Loadig_Controlador? Loadig_Controlador;

    protected override void Start()
    {
        if (Loadig_Controlador is null)
        {
            Log.Error($"{Name}: no loader set; the main menu is loaded directly.");
            SceneManager.LoadScene("NuevoMenu");
            return;
        }

        Loadig_Controlador.Cargar_Scena_Asincrona("NuevoMenu");
    }
}

/// <summary>The intermediate scene's loader: loads <see cref="sceneToLoad"/> with activation held until it is ready.</summary>
public sealed class ScriptDeCargaJuego : Behaviour
{
    public string sceneToLoad = "NuevoMenu";
    public Text? percentText;
    public Slider? progressImage;

    protected override void Start() => StartCoroutine(LoadScene());

    public IEnumerator LoadScene()
    {
        var op = SceneManager.LoadSceneAsync(sceneToLoad);
        if (op is null)
        {
            yield break;
        }

        op.AllowSceneActivation = false;
        while (true)
        {
            var p = op.Progress;
            if (p >= 0.9f)
            {
                if (percentText is not null)
                {
                    percentText.Value = "100%";
                }

                progressImage?.SetValueWithoutNotify(1f);
                op.AllowSceneActivation = true;
                yield break;
            }

            if (percentText is not null)
            {
                percentText.Value = Texto(p);
            }

            progressImage?.SetValueWithoutNotify(p);
            yield return null;
        }
    }

    /// <summary>The label while loading: the raw progress times 100 in the default float text form.</summary>
    public static string Texto(float progreso) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (progreso * 100f).ToString("G7", CultureInfo.InvariantCulture));
}

/// <summary>Loads a mode's scene at once, in place of the open one (bound by mode buttons).</summary>
public sealed class Menu_Modo_juego : Behaviour
{
    public void CargarScena(string scena) => SceneManager.LoadScene(scena);
}

/// <summary>Turns the menu's preview image about its own z axis, 20 degrees per second of scaled time.</summary>
public sealed class Menu_new_Controlador : Behaviour
{
    public Image? previsualizacion;

    protected override void Start() => previsualizacion = GameObject.Find("Previsualizacion")?.GetComponent<Image>();

    protected override void Update()
    {
        if (previsualizacion.Exists())
        {
            previsualizacion!.Transform.Rotate(new System.Numerics.Vector3(0f, 0f, 20f * Time.DeltaTime));
        }
    }
}

/// <summary>Opens the adventure-mode scene on top of the open one (bound by a menu button).</summary>
public sealed class Scripts : Behaviour
{
    public void ModoAventura() => SceneManager.LoadScene("OtherSceneName", LoadSceneMode.Additive);
}
