using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// The guided tour of the main menu, once, for a new player. It hides the menu's entries, gives a small grant of
/// coins, then brings the entries back one at a time: each step shows a translated text on a tap-to-continue panel,
/// makes one button usable, blinks it and waits for the player to tap it, so the player really opens the settings,
/// buys a ship in the shop, walks through the hangar and meets the game modes. At its end, or when the player skips
/// it, it stores that the tour was had and hands over to the loading screen, which builds the menu afresh.
/// </summary>
/// <remarks>
/// <para>Scene fields are set by the menu's builder and never written here. A tap on any watched button clears
/// <see cref="boton_desactivado"/>; the blink routines run until it is cleared (or for a fixed time) and set it
/// again when they end, so one shared flag says "the button the tour waits for was tapped".</para>
/// <para>The overlay (<see cref="capa"/>) is presentation only: it dims what the tour does not point at, frames and
/// points at what it does, keeps a skip button on screen and asks before leaving on Escape. Without it the tour
/// runs the same.</para>
/// <para>Every wait is in scaled time; the menu runs at time scale 1.</para>
/// </remarks>
public sealed partial class Tutorial_Menu : Behaviour
{
    /// <summary>A balance above this means a player who knows the game: no tour.</summary>
    public const int SaldoMaximo = 4999;

    /// <summary>A balance at or below this gets the grant before the first text.</summary>
    public const int SaldoConRegalo = 999;

    /// <summary>The grant, and the price the tour writes on the ship it has the player buy.</summary>
    public const int MonedasRegalo = 1000;

    /// <summary>The price label the tour writes on the first shop item.</summary>
    public const string PrecioGuiado = "1000";

    public const float SegundosTextoSinCerrar = 0.8f;

    /// <summary>When a tool or a test runs the menu as a player who has had the tour (never stored).</summary>
    public static bool ComoVeterano { get; set; }

    /// <summary>The main menu's entries by number (0 settings, 1 to 5 the game modes, 6 hangar, 8 shop, 9, 12, 13 further entries).</summary>
    public Button?[] botones_menu = [];

    /// <summary>The text panel; one copy at a time. Its root carries a button; its first child holds the styled text
    /// (child 0), the continue marker (child 1) and the skip button (child 2).</summary>
    public Template? Tutorial_Text;

    /// <summary>True while the tour waits for a tap on the button it points at; a tap on a watched button clears it.</summary>
    public bool boton_desactivado;

    /// <summary>The menu entries the tour has already brought back.</summary>
    public List<Button> botones_ya_activados = new();

    public Button? boton_atras_tienda;

    /// <summary>The shop's item lists: every child of a list is an item whose first child carries its buy button
    /// (the button's child 0 the price label, child 1 the coin marker).</summary>
    public GameObject?[] botones_tienda = [];

    /// <summary>The daily gift's claim button (watched only).</summary>
    public Button? ClaimButton;

    public Button? boton_atras_opciones;
    public Button? boton_atras_hangar;

    /// <summary>The hangar's tab buttons 0 to 5.</summary>
    public Button?[] imagenes_pestañas = [];

    /// <summary>The hangar's five statistics rows.</summary>
    public GameObject?[] imagenes_estadisticas_plkayer = [];

    /// <summary>Read by nothing.</summary>
    public Button? boton_salir_menu;

    /// <summary>The hangar's pilot-level button.</summary>
    public Button? subir_nivel;

    /// <summary>The button that leaves the pilot-level purchase.</summary>
    public Button? salir_comprar_nivel;

    public SELECCIONAR_CHARACTER? seleccionar_character;
    public GameObject? seleccionar_character_object;

    /// <summary>The text panel's copy on screen.</summary>
    public GameObject? Ronda_Object;

    /// <summary>Set by a tap on the text panel.</summary>
    public bool texto_activo;

    /// <summary>The overlay that dims, frames and points (presentation only; may be missing).</summary>
    public Capa_Tutorial_Menu? capa;

    private static readonly WaitForSeconds Espera02 = new(0.2f), Espera05 = new(0.5f), Espera08 = new(SegundosTextoSinCerrar),
        Espera1 = new(1f), Espera19 = new(1.9f), Espera2 = new(2f), EsperaParpadeo = new(0.15f);

    private bool _saliendo;

    /// <summary>The tour is on its way to the loading screen (skipped or finished).</summary>
    public bool Saliendo => _saliendo;

    /// <summary>A text is on screen and may be dismissed now.</summary>
    public bool TextoCerrable => Ronda_Object.Exists() && Marcador(Ronda_Object!) is { ActiveSelf: true };

    /// <summary>
    /// Before the first frame: the gate (a tour already had, or a balance above <see cref="SaldoMaximo"/>, removes
    /// the component and changes nothing), the watched buttons, the grant, the overlay and the tour.
    /// </summary>
    protected override void Start()
    {
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        if (datos.tuturial_menu != 0 || Datos_Controlador.Cargar_Monedas() > SaldoMaximo || ComoVeterano)
        {
            Destroy(this);
            return;
        }

        boton_desactivado = true;
        foreach (var b in botones_menu)
        {
            Vigilar(b);
        }

        foreach (var b in imagenes_pestañas)
        {
            Vigilar(b);
            b.OrNull()?.GameObject.SetActive(false);
        }

        Vigilar(PrimerItem());
        Vigilar(boton_atras_tienda);
        Vigilar(ClaimButton);
        Vigilar(boton_atras_opciones);
        Vigilar(boton_atras_hangar);
        Vigilar(subir_nivel);
        Vigilar(salir_comprar_nivel);

        Regalo();
        Log.Info("A new player: the menu tour starts.");
        capa.OrNull()?.Abrir(this);
        StartCoroutine(Primero());
    }

    /// <summary>
    /// A balance of <see cref="SaldoConRegalo"/> or less gets <see cref="MonedasRegalo"/>; a balance below zero (a
    /// damaged save) gets its debt on top, so the ship the tour has the player buy is always paid for.
    /// </summary>
    private static void Regalo()
    {
        var saldo = Datos_Controlador.Cargar_Monedas();
        if (saldo <= SaldoConRegalo)
        {
            Datos_Controlador.Sumar_Restar_Monedas(MonedasRegalo - Math.Min(saldo, 0));
        }

        foreach (var r in GameObject.FindObjectsOfType<IRefrescaMonedas>())
        {
            r.calcular_monedas();
        }
    }

    private void Vigilar(Button? b)
    {
        if (b is null)
        {
            return;
        }

        b.OnClick.AddListener(() =>
        {
            boton_desactivado = false;
            capa.OrNull()?.Tocado(b);
        });
    }

    // ---- Ending ----

    /// <summary>Stores that the tour was had and loads the loading screen; also the skip button of every text panel.</summary>
    public void skipTutorial()
    {
        if (_saliendo)
        {
            return;
        }

        _saliendo = true;
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        datos.tuturial_menu = 1;
        Datos_Controlador.Guardar_Datos(datos);
        Log.Info("The menu tour ends.");

        // The tour stops where it is; the loading screen discards the menu as it was left.
        StopAllCoroutines();
        capa.OrNull()?.Cerrar();
        SceneManager.LoadSceneAsync(Escenas_Menu.Carga);
    }

    // ---- Button operations ----

    /// <summary>The entries already brought back turn visible but not clickable; then entry <paramref name="x"/> is shown (clickable).</summary>
    public void BotonActivar_Menu(int x)
    {
        VerBotonesMenuYaActivados();
        if (x < 0 || x >= botones_menu.Length || botones_menu[x] is not { } boton)
        {
            return;
        }

        boton.GameObject.SetActive(true);
        botones_ya_activados.Add(boton);
        capa.OrNull()?.Señalar(boton.GameObject, tocar: true);
    }

    public void VerBotonesMenuYaActivados()
    {
        foreach (var b in botones_ya_activados)
        {
            if (b.Exists())
            {
                b.GameObject.SetActive(true);
                b.Enabled = false;
            }
        }
    }

    /// <summary>Shows the button and makes it interactable.</summary>
    public void ActivarBoton(Button? boton)
    {
        if (boton is null)
        {
            return;
        }

        boton.GameObject.SetActive(true);
        boton.Interactable = true;
        capa.OrNull()?.Señalar(boton.GameObject, tocar: true);
    }

    /// <summary>Disables the button component: it stays visible, not clickable.</summary>
    public void DesactivarBotonMenu(Button? boton)
    {
        if (boton is null)
        {
            return;
        }

        boton.Enabled = false;
        capa.OrNull()?.SoloMirar(boton.GameObject);
    }

    /// <summary>For a scene binding: as a tap on a watched button.</summary>
    public void CortarRutinaColor() => boton_desactivado = false;

    /// <summary>For a scene binding: as a tap on the text panel.</summary>
    public void CortarRutinaTexto() => texto_activo = true;

    // ---- The text panel ----

    /// <summary>Shows <paramref name="texto"/> (already translated) on a text panel; ends when the player taps it.</summary>
    public IEnumerator MostrarTexto(string texto)
    {
        texto_activo = false;
        if (Tutorial_Text is null)
        {
            Log.Error($"{Name}: no text panel; the tour's text \"{texto}\" is not shown.");
            yield break;
        }

        Ronda_Object = Instantiate(Tutorial_Text, capa.OrNull()?.Textos);
        var estilo = Contenido(Ronda_Object) is { ChildCount: > 0 } c ? c.GetChild(0).GameObject.GetComponent<StyledText>() : null;
        if (estilo is not null)
        {
            estilo.Value = texto;
            estilo.RightToLeft = Idiomas.EsDerechaAIzquierda(GameMultiLang.IdiomaActual);
        }

        capa.OrNull()?.TextoMostrado(Ronda_Object);
        yield return Espera08;

        var panel = Ronda_Object;
        if (!panel.Exists())
        {
            yield break;
        }

        Marcador(panel)?.SetActive(true);
        panel.GetComponent<Button>()?.OnClick.AddListener(CortarRutinaTexto);
        if (Contenido(panel) is { ChildCount: > 2 } contenido)
        {
            contenido.GetChild(2).GameObject.GetComponent<Button>()?.OnClick.AddListener(skipTutorial);
        }

        yield return new WaitUntil(() => texto_activo);
        Destroy(panel);
    }

    /// <summary>Shows the translation of <paramref name="clave"/> (the key itself when it has none).</summary>
    private IEnumerator Texto(string clave) => MostrarTexto(GameMultiLang.Traducir(clave, clave));

    private static Transform? Contenido(GameObject panel) => panel.Transform.ChildCount > 0 ? panel.Transform.GetChild(0) : null;

    private static GameObject? Marcador(GameObject panel) =>
        Contenido(panel) is { ChildCount: > 1 } c ? c.GetChild(1).GameObject : null;

    // ---- Blink routines ----

    /// <summary>
    /// Fades the button's image out and back in (0.6 s each way) for as long as <see cref="boton_desactivado"/> is
    /// set, tested before each cycle; then the image's colour fully opaque and the flag set again.
    /// </summary>
    public IEnumerator Botones_Parpadeo(Button boton)
    {
        var imagen = ImagenDe(boton.GameObject);
        var inicio = imagen?.Color ?? Color.White;
        while (boton_desactivado)
        {
            if (imagen is null)
            {
                yield return null;
                continue;
            }

            yield return Fundir(imagen, inicio, inicio.WithAlpha(0f), 0.6f);
            yield return Fundir(imagen, inicio.WithAlpha(0f), inicio, 0.6f);
        }

        if (imagen is not null)
        {
            imagen.Color = inicio.WithAlpha(1f);
        }

        boton_desactivado = true;
    }

    /// <summary>Fades the image out and back in (0.4 s each way) three times, whatever the player does; then as above.</summary>
    public IEnumerator Botones_Parpadeo(Image imagen)
    {
        var inicio = imagen.Color;
        for (var i = 0; i < 3; i++)
        {
            yield return Fundir(imagen, inicio, inicio.WithAlpha(0f), 0.4f);
            yield return Fundir(imagen, inicio.WithAlpha(0f), inicio, 0.4f);
        }

        imagen.Color = inicio.WithAlpha(1f);
        boton_desactivado = true;
    }

    /// <summary>Hides and shows the object: three passes of hide, show, hide, show 0.15 s apart; it ends shown.</summary>
    public IEnumerator Botones_Parpadeo(GameObject objeto)
    {
        for (var i = 0; i < 3; i++)
        {
            yield return Pasada(objeto);
        }

        objeto.SetActive(true);
    }

    /// <summary>Blinks the button's child 0 by passes like the object blink until the button is tapped (none when it
    /// already was); then the child shown and the flag set again.</summary>
    public IEnumerator Botones_Parpadeo_Atras(Button boton) => PasadasHastaToque(boton, 0);

    /// <summary>As <see cref="Botones_Parpadeo_Atras"/> on the button's children 0 and 2 together.</summary>
    public IEnumerator Botones_Parpadeo_Subir_Nivel(Button boton) => PasadasHastaToque(boton, 0, 2);

    private IEnumerator PasadasHastaToque(Button boton, params int[] hijos)
    {
        var objetos = hijos.Where(h => h < boton.Transform.ChildCount).Select(h => boton.Transform.GetChild(h).GameObject).ToArray();
        if (boton_desactivado)
        {
            do
            {
                yield return Pasada(objetos);
            }
            while (boton_desactivado);
        }

        foreach (var o in objetos)
        {
            o.SetActive(true);
        }

        boton_desactivado = true;
    }

    private static IEnumerator Pasada(params GameObject[] objetos)
    {
        Mostrar(objetos, false);
        yield return EsperaParpadeo;
        Mostrar(objetos, true);
        yield return EsperaParpadeo;
        Mostrar(objetos, false);
        yield return EsperaParpadeo;
        Mostrar(objetos, true);
    }

    private static void Mostrar(GameObject[] objetos, bool visible)
    {
        foreach (var o in objetos)
        {
            o.SetActive(visible);
        }
    }

    /// <summary>
    /// A linear blend from <paramref name="desde"/> to <paramref name="hasta"/> over <paramref name="segundos"/>:
    /// one step per frame by the frame's scaled time, ending in the first frame whose elapsed time reaches the length.
    /// </summary>
    private static IEnumerator Fundir(Image imagen, Color desde, Color hasta, float segundos)
    {
        var pasado = 0f;
        while (true)
        {
            pasado += Time.DeltaTime;
            imagen.Color = Color.Lerp(desde, hasta, Math.Min(pasado / segundos, 1f));
            if (pasado >= segundos)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>The first enabled image on the object, else under it.</summary>
    private static Image? ImagenDe(GameObject o) =>
        o.GetComponents<Image>().FirstOrDefault(i => i.Enabled) ?? o.GetComponentsInChildren<Image>().FirstOrDefault(i => i.Enabled);

    /// <summary>
    /// Blinks <paramref name="boton"/> until it is tapped, the overlay pointing at it; <paramref name="parpadeo"/>
    /// is the blink routine. A button that is not on screen at all is not waited for: nothing could tap it.
    /// </summary>
    private IEnumerator HastaToque(Button? boton, Func<Button, IEnumerator> parpadeo)
    {
        if (boton is null || !boton.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"{Name}: the tour's next button ({boton?.Name ?? "none"}) is not on screen; the tour goes on without the tap.");
            yield break;
        }

        capa.OrNull()?.Señalar(boton.GameObject, tocar: true);
        yield return parpadeo(boton);
        capa.OrNull()?.Soltar(boton.GameObject);
    }

    private IEnumerator HastaToque(Button? boton) => HastaToque(boton, Botones_Parpadeo);

    /// <summary>The image blink on a menu entry, the overlay showing it (no tap is waited for).</summary>
    private IEnumerator Enseñar(Button? boton)
    {
        if (boton is null || ImagenDe(boton.GameObject) is not { } imagen)
        {
            yield break;
        }

        capa.OrNull()?.Señalar(boton.GameObject, tocar: false);
        yield return Botones_Parpadeo(imagen);
        capa.OrNull()?.Soltar(boton.GameObject);
    }

    private Button? Entrada(int x) => x >= 0 && x < botones_menu.Length ? botones_menu[x] : null;

    // ---- The tour ----

    /// <summary>The tour: the entries hidden, then each section to its end, and the hand-over.</summary>
    public IEnumerator Primero()
    {
        foreach (var b in botones_menu)
        {
            b.OrNull()?.GameObject.SetActive(false);
        }

        yield return CambiarIdioma();
        yield return Espera05;
        yield return ComprarNave();
        yield return Espera05;
        yield return SeleccionarNave();
        yield return Espera05;
        yield return VerParte2Menu();
        yield return Espera05;
        yield return VerModosJuego();
        skipTutorial();
    }

    /// <summary>
    /// The language: the player opens the settings and leaves them by their button; then it is stored that a language
    /// was chosen. A player who has chosen one already starts at the ship purchase.
    /// </summary>
    public IEnumerator CambiarIdioma()
    {
        yield return Espera02;
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        if (datos.idioma != 0)
        {
            if (Entrada(0) is { } opciones)
            {
                botones_ya_activados.Add(opciones);
            }

            yield break;
        }

        BotonActivar_Menu(0);
        yield return Texto("TUTORIAL_MENU_40");
        yield return HastaToque(Entrada(0));

        if (boton_atras_opciones is not null)
        {
            boton_atras_opciones.Enabled = true;
        }

        yield return Espera08;
        yield return Texto("TUTORIAL_MENU_04");
        yield return HastaToque(boton_atras_opciones, Botones_Parpadeo_Atras);

        // Read again: the player may have changed the volumes or the controls on that screen, and those stay.
        datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        datos.idioma = 1;
        Datos_Controlador.Guardar_Datos(datos);
    }

    /// <summary>The ship purchase: the player opens the shop, buys its first ship for <see cref="PrecioGuiado"/> and goes back.</summary>
    public IEnumerator ComprarNave()
    {
        if (boton_atras_tienda is not null)
        {
            boton_atras_tienda.Enabled = false;
        }

        PrepararPrimerItem();
        BotonActivar_Menu(8);
        yield return Texto("TUTORIAL_MENU_01");
        yield return HastaToque(Entrada(8));

        yield return Espera05;
        yield return Texto("TUTORIAL_MENU_02");
        foreach (var lista in botones_tienda)
        {
            if (!lista.Exists())
            {
                continue;
            }

            for (var i = 0; i < lista!.Transform.ChildCount; i++)
            {
                BotonDeItem(lista.Transform.GetChild(i))?.Let(b => b.Enabled = false);
            }
        }

        PrepararPrimerItem();
        yield return HastaToque(PrimerItem());

        yield return Texto("TUTORIAL_MENU_03");
        if (boton_atras_tienda is not null)
        {
            boton_atras_tienda.Enabled = true;
        }

        yield return HastaToque(boton_atras_tienda, Botones_Parpadeo_Atras);
    }

    /// <summary>The first item's button: enabled, interactable, its price label <see cref="PrecioGuiado"/>, its coin marker shown.</summary>
    private void PrepararPrimerItem()
    {
        if (PrimerItem() is not { } boton)
        {
            return;
        }

        boton.Enabled = true;
        boton.Interactable = true;
        if (boton.Transform.ChildCount > 0 && boton.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } precio)
        {
            precio.Value = PrecioGuiado;
        }

        if (boton.Transform.ChildCount > 1)
        {
            boton.Transform.GetChild(1).GameObject.SetActive(true);
        }
    }

    /// <summary>The first item of the first shop list: its button.</summary>
    private Button? PrimerItem() =>
        botones_tienda.Length > 0 && botones_tienda[0] is { } lista && lista.Exists() && lista.Transform.ChildCount > 0
            ? BotonDeItem(lista.Transform.GetChild(0))
            : null;

    private static Button? BotonDeItem(Transform item) => item.ChildCount > 0 ? item.GetChild(0).GameObject.GetComponent<Button>() : null;
}
