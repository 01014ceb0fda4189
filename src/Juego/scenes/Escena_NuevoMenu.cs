using System.Globalization;
using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>
/// The main menu "NuevoMenu". The root object "Menu" carries the screen manager, the level launcher and the
/// leaderboard buttons' operation; its children
/// by index are the nine screens (0 main, 1 level select, 3 settings; the others are kept empty and hidden until
/// their screens are built, and no button leads to them), 9 the fade, 10 the quit question, 11 the gift holder and
/// 12 the loading screen.
/// </summary>
public static class Escena_NuevoMenu
{
    public const int PantallaPrincipal = 0;
    public const int PantallaNiveles = 1;
    public const int PantallaOpciones = 3;

    /// <summary>Cells in a row of the level lists; the lists read in rows, a row at a time.</summary>
    public const int CeldasPorFila = 8;

    /// <summary>Rows the list's window shows at once: one page, what a wheel notch scrolls.</summary>
    public const int FilasPorPagina = 2;

    public static readonly Vector2 TamañoCelda = new(176f, 226f);
    public const float PasoColumna = 206f;
    public const float PasoFila = 250f;

    /// <summary>The room, in reference pixels, left above the top row and above a row the list is snapped to.</summary>
    public const float MargenSnap = 16f;

    /// <summary>The list's window inside its frame: the frame's lit border and the scroll bar stay outside it, so the
    /// cells scrolling past are cut before they reach the frame.</summary>
    public const float MargenMarco = 26f;

    public const float AnchoBarra = 30f;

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
        Vacia(raiz.Transform, 2);
        Pantalla(raiz.Transform, "Pantalla 3 Opciones", 5).Let(c => Opciones(c.Transform, gestor));
        for (var i = 4; i < HABILITAR.Pantallas; i++)
        {
            Vacia(raiz.Transform, i);
        }

        gestor.pantalla_degradado = Fundido(raiz.Transform);
        gestor.mensaje_cierre = Cierre(raiz.Transform, gestor);
        Nodo(raiz.Transform, "Regalos");

        var carga = Pantalla(raiz.Transform, "Pantalla Carga", 60);
        var (slider, texto, pantalla) = Escenas_Menu.PantallaDeCarga(carga.Transform, "COMMON_LOADING");
        Telon(pantalla.Transform);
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
        Boton(t, "Opciones", "UI/Boton", "MENU_SETTINGS", "Settings", Centro, new Vector2(0f, -170f), new Vector2(500f, 104f),
            () => gestor.HabilitarPantalla(PantallaOpciones), 40);
        Boton(t, "Salir", "UI/Boton_Rojo", "MENU_QUIT", "Quit", Centro, new Vector2(0f, -300f), new Vector2(500f, 104f),
            gestor.HabilitarPOPUPCierre, 40);

        // The studio's social page, bottom left, offered only when a page is configured.
        var social = Boton(t, "Seguir", "UI/Boton", "MENU_FOLLOW", "Follow us", new Vector2(0f, 0f), new Vector2(200f, 80f), new Vector2(320f, 84f),
            gestor.ActualizarJuego, 32);
        social.GameObject.SetActive(Configuracion_Juego.PaginaSocial.Length > 0);

        // The leaderboards, bottom right: the window opens on the first mode's board and has a tab for each.
        Boton(t, "Ranking", "UI/Boton", "MENU_LEADERBOARDS", "Leaderboards", new Vector2(1f, 0f), new Vector2(-200f, 80f), new Vector2(320f, 84f),
            () => ranking.cargar_Ranking(Configuracion_Juego.IdMarcador(Ventana_Marcadores.Pestañas[0])), 32);

        // Coins, top right.
        var bolsa = Nodo(t, "Monedas", new Vector2(1f, 1f), new Vector2(-190f, -70f), new Vector2(300f, 90f));
        Imagen(bolsa, "UI/Panel").Color = Color.White.WithAlpha(0.9f);
        var moneda = Nodo(bolsa.Transform, "Icono", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(60f, 60f));
        Imagen(moneda, "UI/Moneda", cortada: false).RaycastTarget = false;
        var cuenta = Etiqueta(bolsa.Transform, "Cuenta", null, "0", 40, TextAlignment.MiddleRight, Dorado);
        cuenta.Bold = true;
        Rect(cuenta).Place(new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(190f, 60f), new Vector2(1f, 0.5f));
        cuenta.GameObject.AddComponent<Etiqueta_Monedas>();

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
        var derechaAIzquierda = Espejo.DerechaAIzquierda;
        var pestañas = new Button[3];
        for (var k = 0; k < 3; k++)
        {
            var tab = k + 1;
            // In a right-to-left language the tabs, like the cells, run from the right.
            var x = (derechaAIzquierda ? 1 - k : k - 1) * 330f;
            pestañas[k] = Boton(t, "Tab " + tab, "UI/Boton", claves[k], nombres[k], Arriba, new Vector2(x, -250f), new Vector2(300f, 76f),
                () =>
                {
                    Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
                    selector.seleccionar_dificultad(tab);
                }, 32);
        }

        (selector.normal, selector.scrollRect, selector.contentPanel, selector.misiones) = Lista(t, "normal", 0, lanzador, derechaAIzquierda);
        (selector.dificil, selector.scrollRectDificil, selector.contentPanelDificil, selector.dificiles) = Lista(t, "dificil", 1000, lanzador, derechaAIzquierda);
        (selector.imposible, selector.scrollRectImposible, selector.contentPanelImposible, selector.imposibles) = Lista(t, "imposible", 2000, lanzador, derechaAIzquierda);
        var marcas = t.GameObject.AddComponent<Pestañas_Marcadas>();
        marcas.pestañas = pestañas;
        marcas.contenidos = [selector.normal, selector.dificil, selector.imposible];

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
    /// One difficulty's scrolling list, read in rows of <see cref="CeldasPorFila"/> (left to right, or right to left in
    /// a right-to-left language), a page of <see cref="FilasPorPagina"/> rows at a time: children 1 to 52 are the cells.
    /// In the normal list child 0 is the tutorial's cell, in the first place, where a new player finds it before level
    /// 1; in the other lists it is a spacer and level 1 takes the first place. The frame holds a window the cells are
    /// cut to and a scroll bar beside it; a wheel notch turns a page.
    /// </summary>
    private static (GameObject Vista, ScrollRect Scroll, UIRect Contenido, GameObject Lista) Lista(Transform t, string nombre, int serie,
        Menu_Controlador lanzador, bool derechaAIzquierda)
    {
        var vista = Nodo(t, nombre, Centro, new Vector2(0f, -120f), new Vector2(1760f, 580f));
        Imagen(vista, "UI/Panel").Color = Color.White.WithAlpha(0.75f);
        var ventana = Nodo(vista.Transform, "Ventana");
        Rect(ventana).Stretch(MargenMarco);
        var barraAlLado = (derechaAIzquierda ? new Vector2(1f, 0f) : new Vector2(0f, 1f)) * (AnchoBarra + 12f);
        Rect(ventana).OffsetMin += new Vector2(barraAlLado.X, 0f);
        Rect(ventana).OffsetMax -= new Vector2(barraAlLado.Y, 0f);
        ventana.AddComponent<RectMask2D>();

        var lista = Nodo(ventana.Transform, "misiones " + nombre);
        var contenido = Rect(lista);
        var conTutorial = serie == 0;
        var primerHueco = conTutorial ? 1 : 0;
        var filas = (niveles_Desbloquedaos_Controlador.Celdas + primerHueco + CeldasPorFila - 1) / CeldasPorFila;
        contenido.Place(Arriba, Vector2.Zero, new Vector2(CeldasPorFila * PasoColumna, (2f * MargenSnap) + ((filas - 1) * PasoFila) + TamañoCelda.Y), Arriba);
        if (conTutorial)
        {
            CeldaTutorial(lista.Transform, lanzador, derechaAIzquierda);
        }
        else
        {
            Nodo(lista.Transform, "Inicio", Arriba, new Vector2(0f, -MargenSnap), new Vector2(10f, 10f));
        }

        for (var n = 1; n <= niveles_Desbloquedaos_Controlador.Celdas; n++)
        {
            Celda(lista.Transform, serie, n, n - 1 + primerHueco, lanzador, derechaAIzquierda);
        }

        var scroll = vista.AddComponent<ScrollRect>();
        scroll.Content = contenido;
        scroll.Viewport = Rect(ventana);
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.ScrollSensitivity = FilasPorPagina * PasoFila;
        BarraDesplazamiento(vista.Transform, scroll, derechaAIzquierda);
        return (vista, scroll, contenido, lista);
    }

    /// <summary>The list's scroll bar, inside the frame on the side the rows end: its thumb shows how much of the list is
    /// in view and where.</summary>
    private static void BarraDesplazamiento(Transform vista, ScrollRect scroll, bool derechaAIzquierda)
    {
        var lado = derechaAIzquierda ? 0f : 1f;
        var pista = Nodo(vista, "Barra");
        var r = Rect(pista);
        r.AnchorMin = new Vector2(lado, 0f);
        r.AnchorMax = new Vector2(lado, 1f);
        r.Pivot = new Vector2(lado, 0.5f);
        r.SizeDelta = new Vector2(AnchoBarra, -2f * MargenMarco);
        r.AnchoredPosition = new Vector2(derechaAIzquierda ? MargenMarco : -MargenMarco, 0f);
        var surco = Imagen(pista, "UI/Slider_Barra");
        surco.Color = Color.White.WithAlpha(0.7f);
        surco.RaycastTarget = false;
        var mango = Nodo(pista.Transform, "Mango");
        var imagenMango = Imagen(mango, "UI/Slider_Relleno");
        imagenMango.RaycastTarget = false;
        var barra = pista.AddComponent<Barra_Desplazamiento>();
        barra.scroll = scroll;
        barra.mango = Rect(mango);
    }

    /// <summary>
    /// A cell's object at place <paramref name="hueco"/> of a list: places fill a row before the next row starts, from
    /// the left, or from the right in a right-to-left language.
    /// </summary>
    private static GameObject NodoCelda(Transform lista, string nombre, int hueco, bool derechaAIzquierda)
    {
        var columna = hueco % CeldasPorFila;
        var fila = hueco / CeldasPorFila;
        var x = (columna - ((CeldasPorFila - 1) / 2f)) * PasoColumna * (derechaAIzquierda ? -1f : 1f);
        var arriba = -MargenSnap - (fila * PasoFila);
        // The pivot sits a margin above the cell, so a row snapped to the window's top keeps that margin.
        var celda = Nodo(lista, nombre);
        Rect(celda).Place(Arriba, new Vector2(x, arriba + MargenSnap), TamañoCelda, new Vector2(0.5f, 1f + (MargenSnap / TamañoCelda.Y)));
        return celda;
    }

    /// <summary>
    /// A level cell at place <paramref name="hueco"/>: child 0 holds the locked-look toggle (its lock picture sits on
    /// the button so it shows on top) with the three star toggles as its children; child 1 is the button. Cells start
    /// locked; cell 1 is open when its level can be played.
    /// </summary>
    private static void Celda(Transform lista, int serie, int n, int hueco, Menu_Controlador lanzador, bool derechaAIzquierda)
    {
        var celda = NodoCelda(lista, "Nivel " + n, hueco, derechaAIzquierda);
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
    private static void CeldaTutorial(Transform lista, Menu_Controlador lanzador, bool derechaAIzquierda)
    {
        var celda = NodoCelda(lista, "Tutorial", 0, derechaAIzquierda);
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
        var uno = Casilla(p, ToggleComprobar.NombreEsquema0, "SETTINGS_CONTROLS_1", "Layout 1", new Vector2(10f, -90f), 340f);
        var dos = Casilla(p, "Toggle (2)", "SETTINGS_CONTROLS_2", "Layout 2", new Vector2(370f, -90f), 340f);
        foreach (var toggle in new[] { uno, dos })
        {
            toggle.Group = grupo;
            toggle.GameObject.AddComponent<ToggleComprobar>();
            Esquema(toggle.Transform, espejado: toggle == dos);
        }

        var inicio = panel.AddComponent<ToggleComprobarInicio>();
        inicio.Controles_1 = uno;
        inicio.Controles_2 = dos;
        var ayuda = Etiqueta(p, "Ayuda", "SETTINGS_CONTROLS_HINT", "", 26, TextAlignment.MiddleCenter, Tenue);
        Rect(ayuda).Place(Centro, new Vector2(0f, -190f), new Vector2(1000f, 80f));

        Boton(p, "Hecho", "UI/Boton_Verde", "COMMON_OK", "OK", Centro, new Vector2(0f, -300f), new Vector2(380f, 100f),
            () => gestor.HabilitarMenuYGuardarOpciones(PantallaPrincipal), 40);

        // Read from the right in a right-to-left language: captions at the right, their controls to their left.
        Espejo.SegunIdioma(p);
    }

    /// <summary>
    /// A small picture of a control layout at the right end of its toggle, so the choice shows what it changes: the
    /// screen with the move stick (cyan) in one lower corner and the fire stick (orange) with the ability buttons in
    /// the other; the second layout is the first mirrored.
    /// </summary>
    private static void Esquema(Transform casilla, bool espejado)
    {
        var etiqueta = casilla.GetComponentInChildren<Text>()!;
        Rect(etiqueta).SizeDelta = new Vector2(128f, 56f);
        var cuadro = Nodo(casilla, "Esquema", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(120f, 68f));
        var pantalla = cuadro.AddComponent<Image>();
        pantalla.Color = new Color(0.02f, 0.04f, 0.1f, 1f);
        pantalla.RaycastTarget = false;
        var marco = Nodo(cuadro.Transform, "Marco");
        Rect(marco).Stretch(-2f);
        var borde = Imagen(marco, "UI/Slider_Barra");
        borde.Color = Color.White.WithAlpha(0.6f);
        borde.RaycastTarget = false;
        marco.Transform.SetSiblingIndex(0);
        // The picture shows where the sticks sit on the screen, whatever the language: in a right-to-left language the
        // whole panel is mirrored afterwards, so the pieces are drawn the other way round here to come out right.
        var lado = espejado != Espejo.DerechaAIzquierda ? -1f : 1f;
        Pieza(cuadro.Transform, "Mover", new Vector2(-36f * lado, -12f), 30f, new Color(0.31f, 0.89f, 1f), anillo: true);
        Pieza(cuadro.Transform, "Disparar", new Vector2(36f * lado, -12f), 30f, new Color(1f, 0.55f, 0.25f), anillo: true);
        for (var i = 0; i < 3; i++)
        {
            Pieza(cuadro.Transform, "Habilidad " + (i + 1), new Vector2((46f - (i * 15f)) * lado, 19f), 14f, new Color(1f, 0.84f, 0.38f), anillo: false);
        }
    }

    /// <summary>A stick (a lit ring round a dot) or an ability button (a dot) of the layout picture.</summary>
    private static void Pieza(Transform cuadro, string nombre, Vector2 en, float lado, Color color, bool anillo)
    {
        var o = Nodo(cuadro, nombre, Centro, en, new Vector2(lado, lado));
        var punto = Imagen(o, "Efectos/Particula", cortada: false);
        punto.Color = anillo ? color.WithAlpha(0.55f) : color;
        punto.RaycastTarget = false;
        if (anillo)
        {
            var aro = Nodo(o.Transform, "Aro");
            Rect(aro).Stretch(-3f);
            var imagen = Imagen(aro, "UI/Joystick_Base", cortada: false);
            imagen.Color = color;
            imagen.RaycastTarget = false;
        }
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
        Velo(t);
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
