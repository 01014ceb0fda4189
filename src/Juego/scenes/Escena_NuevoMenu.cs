using System.Globalization;
using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>
/// The main menu "NuevoMenu". The root object "Menu" carries the screen manager, the level launcher and the
/// leaderboard buttons' operation; its children by index are the nine screens (0 main, 1 level select, 2 the hangar,
/// 3 settings, 4 the shop, 5 the skin and colour shop, opened from the shop; the others are kept empty and hidden until
/// their screens are built, and no button leads to them), 9 the fade, 10 the quit question, 11 the gift holder and 12
/// the loading screen.
/// </summary>
public static class Escena_NuevoMenu
{
    public const int PantallaPrincipal = 0;
    public const int PantallaNiveles = 1;
    public const int PantallaHangar = 2;
    public const int PantallaOpciones = 3;
    public const int PantallaTienda = 4;
    public const int PantallaSkins = 5;

    /// <summary>Cells in a column of the level lists.</summary>
    public const int FilasDeCeldas = 2;

    public static readonly Vector2 TamañoCelda = new(176f, 226f);
    public const float PasoColumna = 214f;

    /// <summary>The margin, in cell widths, left between the view's edge and a cell the list is snapped to.</summary>
    public const float MargenSnap = 0.3f;

    public static void Construir(Scene scene)
    {
        Escenas_Menu.Persistentes();
        Fondo();
        var raiz = new GameObject("Menu");
        var gestor = raiz.AddComponent<HABILITAR>();
        var lanzador = raiz.AddComponent<Menu_Controlador>();
        raiz.AddComponent<Teclas_Menu>();
        var ranking = raiz.AddComponent<Ranking_Controlador>();

        Principal(raiz.Transform, gestor, ranking);
        Pantalla(raiz.Transform, "Pantalla 1 Niveles", 5).Let(c => Niveles(c.Transform, gestor, lanzador));
        Escena_Hangar.Construir(raiz.Transform, gestor);
        Pantalla(raiz.Transform, "Pantalla 3 Opciones", 5).Let(c => Opciones(c.Transform, gestor));
        Escena_Tienda.Construir(raiz.Transform, gestor);
        Escena_Tienda_Skins.Construir(raiz.Transform, gestor);
        gestor.atras[PantallaSkins] = PantallaTienda;
        for (var i = PantallaSkins + 1; i < HABILITAR.Pantallas; i++)
        {
            Vacia(raiz.Transform, i);
        }

        gestor.pantalla_degradado = Fundido(raiz.Transform);
        gestor.mensaje_cierre = Cierre(raiz.Transform, gestor);
        Nodo(raiz.Transform, "Regalos");

        var carga = Pantalla(raiz.Transform, "Pantalla Carga", 60);
        var (slider, texto, pantalla) = Escenas_Menu.PantallaDeCarga(carga.Transform, "COMMON_LOADING");
        Velo(pantalla.Transform, 0.8f);
        pantalla.Transform.GetChild(pantalla.Transform.ChildCount - 1).SetSiblingIndex(0);
        lanzador.slider = gestor.slider = slider;
        lanzador.textProgeess = gestor.textProgeess = texto;
        lanzador.LoadigScren = gestor.LoadigScren = pantalla;
        pantalla.SetActive(false);
    }

    /// <summary>A screen whose content comes in a later build: kept so the screen indices hold, never shown.</summary>
    private static void Vacia(Transform raiz, int indice) => Pantalla(raiz, "Pantalla " + indice, 5).Enabled = false;

    private static void Principal(Transform raiz, HABILITAR gestor, Ranking_Controlador ranking)
    {
        var canvas = Pantalla(raiz, "Pantalla 0 Principal", 5);
        var t = canvas.Transform;
        Escenas_Menu.Titulo(t, new Vector2(0f, 250f));
        var lema = Etiqueta(t, "Lema", "MENU_ADVENTURE", "Adventure", 36, TextAlignment.MiddleCenter, Tenue);
        Rect(lema).Place(Centro, new Vector2(0f, 130f), new Vector2(900f, 50f));
        lema.GameObject.SetActive(false);

        Boton(t, "Jugar", "UI/Boton_Verde", "COMMON_PLAY", "Play", Centro, new Vector2(0f, -10f), new Vector2(600f, 130f),
            () => gestor.HabilitarPantalla(PantallaNiveles), 54).KeyboardDefault = true;
        Boton(t, "Hangar", "UI/Boton", "MENU_HANGAR", "Hangar", Centro, new Vector2(-128f, -160f), new Vector2(244f, 104f),
            () => gestor.HabilitarPantalla(PantallaHangar), 40);
        Boton(t, "Tienda", "UI/Boton", "MENU_SHOP", "Shop", Centro, new Vector2(128f, -160f), new Vector2(244f, 104f),
            () => gestor.HabilitarPantalla(PantallaTienda), 40);
        Boton(t, "Opciones", "UI/Boton", "MENU_SETTINGS", "Settings", Centro, new Vector2(0f, -280f), new Vector2(500f, 104f),
            () => gestor.HabilitarPantalla(PantallaOpciones), 40);
        Boton(t, "Salir", "UI/Boton_Rojo", "MENU_QUIT", "Quit", Centro, new Vector2(0f, -400f), new Vector2(500f, 104f),
            gestor.HabilitarPOPUPCierre, 40);

        // The studio's social page, bottom left, offered only when a page is configured.
        var social = Boton(t, "Seguir", "UI/Boton", "MENU_FOLLOW", "Follow us", new Vector2(0f, 0f), new Vector2(200f, 80f), new Vector2(320f, 84f),
            gestor.ActualizarJuego, 32);
        social.GameObject.SetActive(Configuracion_Juego.PaginaSocial.Length > 0);

        // The leaderboards, bottom right: the window opens on the first mode's board and has a tab for each.
        Boton(t, "Ranking", "UI/Boton", "MENU_LEADERBOARDS", "Leaderboards", new Vector2(1f, 0f), new Vector2(-200f, 80f), new Vector2(320f, 84f),
            () => ranking.cargar_Ranking(Configuracion_Juego.IdMarcador(Ventana_Marcadores.Pestañas[0])), 32);

        // Coins, top right.
        BolsaMonedas(t, new Vector2(-190f, -70f), new Vector2(300f, 90f)).GameObject.AddComponent<Etiqueta_Monedas>();

        var pie = Etiqueta(t, "Pista", "MENU_HINT_KEYS", "", 26, TextAlignment.LowerCenter, Tenue.WithAlpha(0.8f));
        Rect(pie).Place(Abajo, new Vector2(0f, 28f), new Vector2(1600f, 40f), new Vector2(0.5f, 0f));
    }

    private static void Niveles(Transform t, HABILITAR gestor, Menu_Controlador lanzador)
    {
        var selector = t.GameObject.AddComponent<niveles_Desbloquedaos_Controlador>();
        Cabecera(t, "LEVELSELECT_TITLE", "Missions", () => gestor.HabilitarPantalla(PantallaPrincipal));
        var serie = Etiqueta(t, "Dificultad", null, "Normal", 40, TextAlignment.MiddleCenter, Dorado);
        serie.Bold = true;
        Rect(serie).Place(Arriba, new Vector2(0f, -170f), new Vector2(700f, 56f));
        selector.texto_nivel = serie;

        string[] claves = ["NIVEL_1", "NIVEL_2", "NIVEL_3"];
        string[] nombres = ["Normal", "Hard", "Impossible"];
        for (var k = 0; k < 3; k++)
        {
            var tab = k + 1;
            Boton(t, "Tab " + tab, "UI/Boton", claves[k], nombres[k], Arriba, new Vector2((k - 1) * 330f, -250f), new Vector2(300f, 76f),
                () =>
                {
                    Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
                    selector.seleccionar_dificultad(tab);
                }, 32);
        }

        (selector.normal, selector.scrollRect, selector.contentPanel, selector.misiones) = Lista(t, "normal", 0, lanzador);
        (selector.dificil, selector.scrollRectDificil, selector.contentPanelDificil, selector.dificiles) = Lista(t, "dificil", 1000, lanzador);
        (selector.imposible, selector.scrollRectImposible, selector.contentPanelImposible, selector.imposibles) = Lista(t, "imposible", 2000, lanzador);

        var ninguno = !Menu_Controlador.SePuedeJugar(1);
        var pista = Etiqueta(t, "Pista", ninguno ? "LEVELSELECT_COMING_SOON" : "LEVELSELECT_LOCKED", "", 28, TextAlignment.MiddleCenter, Tenue);
        Rect(pista).Place(Abajo, new Vector2(0f, 70f), new Vector2(1500f, 44f));
    }

    /// <summary>A screen's title bar with a back button at its left.</summary>
    private static void Cabecera(Transform t, string clave, string texto, Action atras)
    {
        var titulo = Etiqueta(t, "Titulo", clave, texto, 72, TextAlignment.MiddleCenter, Texto);
        titulo.Bold = true;
        Rect(titulo).Place(Arriba, new Vector2(0f, -86f), new Vector2(1000f, 100f));
        Boton(t, "Atras", "UI/Boton_Rojo", "COMMON_BACK", "Back", new Vector2(0f, 1f), new Vector2(170f, -86f), new Vector2(240f, 88f),
            () =>
            {
                Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
                atras();
            }, 34);
    }

    /// <summary>
    /// One difficulty's scrolling list: children 1 to 52 are the cells. In the normal list child 0 is the tutorial's
    /// cell, in the first place (top left), where a new player finds it before level 1; in the other lists it is a
    /// spacer and level 1 takes the first place.
    /// </summary>
    private static (GameObject Vista, ScrollRect Scroll, UIRect Contenido, GameObject Lista) Lista(Transform t, string nombre, int serie, Menu_Controlador lanzador)
    {
        var vista = Nodo(t, nombre, Centro, new Vector2(0f, -110f), new Vector2(1760f, 560f));
        Imagen(vista, "UI/Panel").Color = Color.White.WithAlpha(0.55f);
        vista.AddComponent<RectMask2D>();
        var lista = Nodo(vista.Transform, "misiones " + nombre);
        var contenido = Rect(lista);
        var conTutorial = serie == 0;
        var primerHueco = conTutorial ? 1 : 0;
        var columnas = (niveles_Desbloquedaos_Controlador.Celdas + primerHueco + FilasDeCeldas - 1) / FilasDeCeldas;
        contenido.AnchorMin = new Vector2(0f, 0.5f);
        contenido.AnchorMax = new Vector2(0f, 0.5f);
        contenido.Pivot = new Vector2(0f, 0.5f);
        contenido.SizeDelta = new Vector2((columnas * PasoColumna) + 60f, 540f);
        contenido.AnchoredPosition = Vector2.Zero;
        if (conTutorial)
        {
            CeldaTutorial(lista.Transform, lanzador);
        }
        else
        {
            Nodo(lista.Transform, "Inicio", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(10f, 10f));
        }

        for (var n = 1; n <= niveles_Desbloquedaos_Controlador.Celdas; n++)
        {
            Celda(lista.Transform, serie, n, n - 1 + primerHueco, lanzador);
        }

        var scroll = vista.AddComponent<ScrollRect>();
        scroll.Content = contenido;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Clamped;
        return (vista, scroll, contenido, lista);
    }

    /// <summary>A cell's object at place <paramref name="hueco"/> of a list (0 top left, going down each column first).</summary>
    private static GameObject NodoCelda(Transform lista, string nombre, int hueco)
    {
        var columna = hueco / FilasDeCeldas;
        var fila = hueco % FilasDeCeldas;
        var centro = new Vector2(50f + (columna * PasoColumna) + (TamañoCelda.X / 2f), 128f - (fila * 256f));
        // The pivot sits a little left of the cell, so a cell snapped to the view's edge keeps a margin.
        var celda = Nodo(lista, nombre);
        Rect(celda).Place(new Vector2(0f, 0.5f), centro - new Vector2(TamañoCelda.X * (0.5f + MargenSnap), 0f), TamañoCelda, new Vector2(-MargenSnap, 0.5f));
        return celda;
    }

    /// <summary>
    /// A level cell at place <paramref name="hueco"/>: child 0 holds the locked-look toggle (its lock picture sits on
    /// the button so it shows on top) with the three star toggles as its children; child 1 is the button. Cells start
    /// locked; cell 1 is open when its level can be played.
    /// </summary>
    private static void Celda(Transform lista, int serie, int n, int hueco, Menu_Controlador lanzador)
    {
        var celda = NodoCelda(lista, "Nivel " + n, hueco);
        var estado = Nodo(celda.Transform, "Bloqueado");
        Rect(estado).Stretch();
        for (var i = 0; i < 3; i++)
        {
            var estrella = Nodo(estado.Transform, "Estrella " + (i + 1), Abajo, new Vector2((i - 1) * 54f, 28f), new Vector2(50f, 50f));
            var vacia = Imagen(estrella, "UI/Estrella_Vacia", cortada: false);
            vacia.RaycastTarget = false;
            var llena = Nodo(estrella.Transform, "Llena");
            Rect(llena).Stretch();
            var marca = Imagen(llena, "UI/Estrella_Llena", cortada: false);
            marca.RaycastTarget = false;
            Indicador(estrella, vacia, marca).SetIsOnWithoutNotify(false);
        }

        var numero = serie + n;
        var boton = Boton(celda.Transform, "Boton", serie == 0 ? "UI/Boton" : serie == 1000 ? "UI/Boton_Verde" : "UI/Boton_Rojo", null,
            n.ToString(CultureInfo.InvariantCulture), Arriba, new Vector2(0f, -80f), new Vector2(TamañoCelda.X, 160f),
            () => lanzador.Lanzar_nivel(numero), 56);
        var candado = Nodo(boton.Transform, "Candado", new Vector2(1f, 0f), new Vector2(-30f, 32f), new Vector2(58f, 58f));
        var imagenCandado = Imagen(candado, "UI/Candado", cortada: false);
        imagenCandado.RaycastTarget = false;
        var bloqueado = Indicador(estado, null, imagenCandado);
        var abierto = n == 1 && Menu_Controlador.SePuedeJugar(numero);
        bloqueado.SetIsOnWithoutNotify(!abierto);
        boton.Interactable = abierto;
    }

    /// <summary>
    /// The tutorial's cell, built like a level cell (child 0 its state, child 1 its button) and always open: a tick
    /// under it once the lesson has been played (<see cref="niveles_Desbloquedaos_Controlador"/> shows it).
    /// </summary>
    private static void CeldaTutorial(Transform lista, Menu_Controlador lanzador)
    {
        var celda = NodoCelda(lista, "Tutorial", 0);
        var estado = Nodo(celda.Transform, "Hecho", Abajo, new Vector2(0f, 28f), new Vector2(50f, 50f));
        var marca = Imagen(estado, "UI/Check", cortada: false);
        marca.Color = Dorado;
        marca.RaycastTarget = false;
        estado.SetActive(false);
        var boton = Boton(celda.Transform, "Boton", "UI/Boton_Verde", "LEVELSELECT_TUTORIAL", "Tutorial", Arriba, new Vector2(0f, -80f),
            new Vector2(TamañoCelda.X, 160f), () => lanzador.Lanzar_nivel(niveles.NivelTutorial), 32);
        var etiqueta = boton.GetComponentInChildren<Text>()!;
        Rect(etiqueta).Place(Centro, new Vector2(0f, -36f), new Vector2(TamañoCelda.X - 16f, 60f));
        etiqueta.BestFit = true;
        etiqueta.MaxFontSize = 32;
        etiqueta.MinFontSize = 20;
        var icono = Nodo(boton.Transform, "Icono", Centro, new Vector2(0f, 24f), new Vector2(64f, 64f));
        Imagen(icono, "UI/Play", cortada: false).RaycastTarget = false;
    }

    private static void Opciones(Transform t, HABILITAR gestor)
    {
        Cabecera(t, "SETTINGS_TITLE", "Settings", () => gestor.HabilitarMenuYGuardarOpciones(PantallaPrincipal));
        var panel = Panel(t, "Panel", new Vector2(0f, -60f), new Vector2(1160f, 760f));
        var p = panel.Transform;
        Fila(p, "SETTINGS_MUSIC", "Music", 270f);
        var musica = Barra(p, "Musica", Centro, new Vector2(180f, 270f), new Vector2(520f, 34f), conMango: true);
        Fila(p, "SETTINGS_SOUND", "Sound effects", 150f);
        var sonido = Barra(p, "Sonido", Centro, new Vector2(180f, 150f), new Vector2(520f, 34f), conMango: true);
        var volumen = panel.AddComponent<Control_Volume>();
        volumen.musica_volumen = musica;
        volumen.sonidos_volumen = sonido;

        Fila(p, "SETTINGS_LANGUAGE", "Language", 30f);
        var idioma = Desplegable(p, "Idioma", new Vector2(180f, 30f), new Vector2(520f, 76f));
        foreach (var nombre in new[] { "English", "Español", "العربية" })
        {
            idioma.Options.Add(new DropdownOption(nombre));
        }

        idioma.GameObject.AddComponent<LangDropDown>();
        idioma.RefreshShownValue();

        Fila(p, "SETTINGS_CONTROLS", "Controls", -90f);
        var grupo = panel.AddComponent<ToggleGroup>();
        var uno = Casilla(p, ToggleComprobar.NombreEsquema0, "SETTINGS_CONTROLS_1", "Layout 1", new Vector2(50f, -90f), 260f);
        var dos = Casilla(p, "Toggle (2)", "SETTINGS_CONTROLS_2", "Layout 2", new Vector2(330f, -90f), 260f);
        foreach (var toggle in new[] { uno, dos })
        {
            toggle.Group = grupo;
            toggle.GameObject.AddComponent<ToggleComprobar>();
        }

        var inicio = panel.AddComponent<ToggleComprobarInicio>();
        inicio.Controles_1 = uno;
        inicio.Controles_2 = dos;
        var ayuda = Etiqueta(p, "Ayuda", "SETTINGS_CONTROLS_HINT", "", 26, TextAlignment.MiddleCenter, Tenue);
        Rect(ayuda).Place(Centro, new Vector2(0f, -190f), new Vector2(1000f, 80f));

        Boton(p, "Hecho", "UI/Boton_Verde", "COMMON_OK", "OK", Centro, new Vector2(0f, -300f), new Vector2(380f, 100f),
            () => gestor.HabilitarMenuYGuardarOpciones(PantallaPrincipal), 40);
    }

    private static void Fila(Transform p, string clave, string texto, float y)
    {
        var l = Etiqueta(p, "Etiqueta " + clave, clave, texto, 36, TextAlignment.MiddleLeft, Texto);
        Rect(l).Place(Centro, new Vector2(-330f, y), new Vector2(380f, 60f));
    }

    private static Fundido_Pantalla Fundido(Transform raiz)
    {
        var canvas = Pantalla(raiz, "Fundido", 100);
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var negro = Nodo(canvas.Transform, "Negro");
        Rect(negro).Stretch();
        negro.AddComponent<Image>().Color = new Color(0f, 0f, 0.02f, 1f);
        canvas.Enabled = false;
        return canvas.GameObject.AddComponent<Fundido_Pantalla>();
    }

    private static GameObject Cierre(Transform raiz, HABILITAR gestor)
    {
        var canvas = Pantalla(raiz, "Mensaje Cierre", 50);
        var t = canvas.Transform;
        Velo(t, 0.7f);
        var panel = Panel(t, "Panel", Vector2.Zero, new Vector2(920f, 500f));
        var titulo = Etiqueta(panel.Transform, "Titulo", "QUIT_TITLE", "Quit?", 64, TextAlignment.MiddleCenter, Dorado);
        titulo.Bold = true;
        Rect(titulo).Place(Arriba, new Vector2(0f, -90f), new Vector2(800f, 90f));
        var texto = Etiqueta(panel.Transform, "Texto", "QUIT_TEXT", "", 36, TextAlignment.MiddleCenter, Texto);
        Rect(texto).Place(Centro, new Vector2(0f, 20f), new Vector2(800f, 110f));
        Boton(panel.Transform, "Quedarse", "UI/Boton_Verde", "QUIT_STAY", "Stay", Abajo, new Vector2(-200f, 100f), new Vector2(340f, 104f),
            gestor.DeshabilitarPOPUPCierre, 40).KeyboardDefault = true;
        Boton(panel.Transform, "Salir", "UI/Boton_Rojo", "QUIT_CONFIRM", "Quit", Abajo, new Vector2(200f, 100f), new Vector2(340f, 104f),
            gestor.ExitGame, 40);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
