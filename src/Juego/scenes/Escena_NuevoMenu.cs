using System.Globalization;
using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>
/// The main menu "NuevoMenu". The root object "Menu" carries the screen manager, the level launcher, the mode
/// loader and the leaderboard buttons' operation; its children by index are the nine screens (0 main, 1 level select,
/// 2 the hangar, 3 settings, 4 the shop, 5 the skin and colour shop; the others are kept empty and hidden until their
/// screens are built, and no button leads to them), 9 the fade, 10 the quit question, 11 the gift holder and 12 the
/// loading screen.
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

        Principal(raiz.Transform, gestor, lanzador, ranking);
        Pantalla(raiz.Transform, "Pantalla 1 Niveles", 5).Let(c => Niveles(c.Transform, gestor, lanzador));
        Escena_Hangar.Construir(raiz.Transform, gestor);
        Pantalla(raiz.Transform, "Pantalla 3 Opciones", 5).Let(c => Opciones(c.Transform, gestor));
        Escena_Tienda.Construir(raiz.Transform, gestor);
        Escena_Tienda_Skins.Construir(raiz.Transform, gestor);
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

        // Last, so it finds every screen built and its first step runs after theirs.
        Escena_Recorrido.Construir(raiz.Transform);
    }

    /// <summary>A screen whose content comes in a later build: kept so the screen indices hold, never shown.</summary>
    private static void Vacia(Transform raiz, int indice) => Pantalla(raiz, "Pantalla " + indice, 5).Enabled = false;

    /// <summary>The entries of the main screen by their number in <see cref="Botones_Menu.botones_menu"/>.</summary>
    public const int BotonOpciones = 0, BotonAventura = 1, BotonTorreta = 2, BotonLateral = 3, BotonVueloLibre = 4, BotonSupervivencia = 5,
        BotonHangar = 6, BotonAspectos = 7, BotonTienda = 8, BotonClasificaciones = 9, BotonCreditos = 10, BotonSalir = 11, BotonRegalo = 12,
        BotonCompartir = 13;

    /// <summary>The scene each game mode loads by name (the adventure opens the level select instead).</summary>
    public const string EscenaTorreta = "Infinito", EscenaSupervivencia = "Noventa5";

    /// <summary>One game mode of the main screen: its entry, the play style it selects, its scene and its captions.</summary>
    public sealed record Modo(int Boton, NivelSeleccionado.TipoJuegoEnum Estilo, string Escena, string Clave, string Texto, string ClaveTexto);

    /// <summary>The four endless and survival modes, left to right.</summary>
    public static readonly Modo[] Modos =
    [
        new(BotonTorreta, NivelSeleccionado.TipoJuegoEnum.torreta, EscenaTorreta, "MODE_TURRET", "Turret", "MODE_TURRET_DESC"),
        new(BotonLateral, NivelSeleccionado.TipoJuegoEnum.parallax, Escenas_Infinitas.Lateral, "MODE_SIDE_SCROLL", "Side run", "MODE_SIDE_SCROLL_DESC"),
        new(BotonVueloLibre, NivelSeleccionado.TipoJuegoEnum.grados, Escenas_Infinitas.VueloLibre, "MODE_FREE_FLIGHT", "Free flight", "MODE_FREE_FLIGHT_DESC"),
        new(BotonSupervivencia, NivelSeleccionado.TipoJuegoEnum.noventa, EscenaSupervivencia, "MODE_TWIN_STICK", "Survival", "MODE_TWIN_STICK_DESC"),
    ];

    /// <summary>
    /// The main screen: the title; the adventure's large button (to the level select); the game modes as a row of
    /// cards, each setting its play style and loading its scene (under the Turret card, a small button for the
    /// turret's four-round level); the hangar, skins, shop and leaderboards along the
    /// bottom; the daily gift and free coins on the left; the coins, settings and quit at the top right; the credits
    /// and the studio's page in the corners. The fourteen entries are kept in <see cref="Botones_Menu"/> by number. An
    /// entry whose screen or scene this build does not have yet is shown but off.
    /// </summary>
    private static void Principal(Transform raiz, HABILITAR gestor, Menu_Controlador lanzador, Ranking_Controlador ranking)
    {
        var canvas = Pantalla(raiz, "Pantalla 0 Principal", 5);
        var t = canvas.Transform;
        var botones = canvas.GameObject.AddComponent<Botones_Menu>();
        var modo = raiz.GameObject.AddComponent<Menu_Modo_juego>();
        Escenas_Menu.Titulo(t, new Vector2(0f, 372f));

        var aventura = Boton(t, "Aventura", "UI/Boton_Verde", "MENU_ADVENTURE", "Adventure", Centro, new Vector2(0f, 150f), new Vector2(720f, 150f),
            () => gestor.HabilitarPantalla(PantallaNiveles), 60);
        Icono(aventura, "UI/Play", 90f);
        aventura.KeyboardDefault = true;
        botones.Poner(BotonAventura, aventura);

        var titulo = Etiqueta(t, "Modos_Titulo", "MENU_GAME_MODES", "Game modes", 34, TextAlignment.MiddleCenter, Tenue);
        Rect(titulo).Place(Centro, new Vector2(0f, 28f), new Vector2(900f, 46f));
        for (var i = 0; i < Modos.Length; i++)
        {
            var m = Modos[i];
            botones.Poner(m.Boton, Tarjeta(t, m, new Vector2((i - 1.5f) * 400f, -120f), lanzador, modo));
        }

        // Under the Turret card, and part of it (it comes and goes with the card), the turret's survival level of four rounds.
        var rondas = Boton(botones.botones_menu[BotonTorreta]!.Transform, "Modo_Torreta_Rondas", "UI/Boton", "MODE_TURRET_ROUNDS", "Four-round survival",
            Centro, new Vector2(0f, -164f), new Vector2(370f, 62f), Jugar(NivelSeleccionado.TipoJuegoEnum.torreta, Escenas_Torreta.CuatroRondas, lanzador, modo), 28);
        if (!SceneManager.IsRegistered(Escenas_Torreta.CuatroRondas))
        {
            Apagado(rondas);
        }

        // Along the bottom: the screens around play: the hangar, the skin and colour shop, the shop, and the leaderboards
        // window (on the first mode's board, a tab for each).
        (int Boton, string Nombre, string Clave, string Texto, string Icono, Action? Abrir)[] abajo =
        [
            (BotonHangar, "Hangar", "MENU_HANGAR", "Hangar", "UI/Ajustes", () => gestor.HabilitarPantalla(PantallaHangar)),
            (BotonAspectos, "Aspectos", "MENU_SKINS", "Skins", "UI/Mas", () => AbrirSkins(gestor, PantallaPrincipal)),
            (BotonTienda, "Tienda", "MENU_SHOP", "Shop", "UI/Tienda", () => gestor.HabilitarPantalla(PantallaTienda)),
            (BotonClasificaciones, "Ranking", "MENU_LEADERBOARDS", "Leaderboards", "UI/Trofeo",
                () => ranking.cargar_Ranking(Configuracion_Juego.IdMarcador(Ventana_Marcadores.Pestañas[0]))),
        ];
        for (var i = 0; i < abajo.Length; i++)
        {
            var (numero, nombre, clave, texto, icono, abrir) = abajo[i];
            var b = Boton(t, nombre, "UI/Boton", clave, texto, Abajo, new Vector2((i - 1.5f) * 330f, 150f), new Vector2(300f, 96f), abrir ?? (() => { }), 32);
            Icono(b, icono, 50f);
            botones.Poner(numero, abrir is null ? Apagado(b) : b);
        }

        // Left: the daily gift and the free coins.
        var regalo = Boton(t, "Regalo", "UI/Boton", "MENU_DAILY_GIFT", "Daily gift", new Vector2(0f, 1f), new Vector2(200f, -90f), new Vector2(320f, 84f),
            gestor.habilitar_regalo_popup, 30);
        botones.Poner(BotonRegalo, Apagado(regalo));
        var compartir = Boton(t, "Compartir", "UI/Boton", "MENU_SHARE", "Free coins", new Vector2(0f, 1f), new Vector2(200f, -190f), new Vector2(320f, 84f),
            () => { }, 30);
        botones.Poner(BotonCompartir, Apagado(compartir));

        // Top right: coins, settings and quit.
        BolsaMonedas(t, new Vector2(-430f, -70f), new Vector2(300f, 90f)).GameObject.AddComponent<Etiqueta_Monedas>();
        var opciones = Boton(t, "Opciones", "UI/Boton", null, "", new Vector2(1f, 1f), new Vector2(-210f, -70f), new Vector2(96f, 90f),
            () => gestor.HabilitarPantalla(PantallaOpciones), 32);
        Icono(opciones, "UI/Ajustes", 60f, centrado: true);
        botones.Poner(BotonOpciones, opciones);
        var salir = Boton(t, "Salir", "UI/Boton_Rojo", null, "", new Vector2(1f, 1f), new Vector2(-90f, -70f), new Vector2(96f, 90f),
            gestor.HabilitarPOPUPCierre, 32);
        Icono(salir, "UI/Cerrar", 56f, centrado: true);
        botones.Poner(BotonSalir, salir);

        // Corners: the credits, and the studio's social page (offered only when a page is configured).
        var creditos = Boton(t, "Creditos", "UI/Boton", "MENU_CREDITS", "Credits", new Vector2(1f, 0f), new Vector2(-180f, 60f), new Vector2(260f, 72f), () => { }, 28);
        botones.Poner(BotonCreditos, Apagado(creditos));
        var social = Boton(t, "Seguir", "UI/Boton", "MENU_FOLLOW", "Follow us", new Vector2(0f, 0f), new Vector2(180f, 60f), new Vector2(260f, 72f),
            gestor.ActualizarJuego, 28);
        social.GameObject.SetActive(Configuracion_Juego.PaginaSocial.Length > 0);

        var pie = Etiqueta(t, "Pista", "MENU_HINT_KEYS", "", 24, TextAlignment.LowerCenter, Tenue.WithAlpha(0.8f));
        Rect(pie).Place(Abajo, new Vector2(0f, 22f), new Vector2(1200f, 36f), new Vector2(0.5f, 0f));
    }

    /// <summary>Opens the skin and colour shop; its back button and Escape lead to <paramref name="desde"/>, where it was opened.</summary>
    public static void AbrirSkins(HABILITAR gestor, int desde)
    {
        gestor.atras[PantallaSkins] = desde;
        gestor.HabilitarPantalla(PantallaSkins);
    }

    /// <summary>
    /// A game mode's card: its name and a line on how it plays; pressed, it selects the mode's play style and loads its
    /// scene by name. Off while this build has no such scene.
    /// </summary>
    private static Button Tarjeta(Transform t, Modo m, Vector2 en, Menu_Controlador lanzador, Menu_Modo_juego modo)
    {
        var boton = Boton(t, "Modo_" + m.Texto.Replace(' ', '_'), "UI/Boton", m.Clave, m.Texto, Centro, en, new Vector2(370f, 210f),
            Jugar(m.Estilo, m.Escena, lanzador, modo), 38);
        var nombre = boton.GetComponentInChildren<Text>()!;
        Rect(nombre).Place(Arriba, new Vector2(0f, -44f), new Vector2(340f, 60f));
        var texto = Etiqueta(boton.Transform, "Descripcion", m.ClaveTexto, "", 24, TextAlignment.MiddleCenter, Tenue);
        Rect(texto).Place(Centro, new Vector2(0f, -30f), new Vector2(330f, 100f));
        texto.BestFit = true;
        texto.MaxFontSize = 24;
        texto.MinFontSize = 16;
        return SceneManager.IsRegistered(m.Escena) ? boton : Apagado(boton);
    }

    /// <summary>What a game mode's button does: selects the play style <paramref name="estilo"/> and loads <paramref name="escena"/> by name.</summary>
    private static Action Jugar(NivelSeleccionado.TipoJuegoEnum estilo, string escena, Menu_Controlador lanzador, Menu_Modo_juego modo) => () =>
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Entrar_Aventura();
        lanzador.Tipo_De_Juego((int)estilo);
        modo.CargarScena(escena);
    };

    /// <summary>An entry whose screen this build does not have yet: shown, but off, its picture and lines dimmed with its caption.</summary>
    private static Button Apagado(Button boton)
    {
        boton.Interactable = false;
        foreach (var grafico in boton.GetComponentsInChildren<Graphic>())
        {
            if (grafico.GameObject.Name is "Icono" or "Descripcion")
            {
                grafico.Color = grafico.Color.WithAlpha(0.4f);
            }
        }

        return boton;
    }

    /// <summary>A picture on a button: at its left beside the caption, or alone in its middle.</summary>
    private static void Icono(Button boton, string sprite, float lado, bool centrado = false)
    {
        var o = Nodo(boton.Transform, "Icono", centrado ? Centro : new Vector2(0f, 0.5f), centrado ? Vector2.Zero : new Vector2(lado * 0.5f + 24f, 0f),
            new Vector2(lado, lado));
        Imagen(o, sprite, cortada: false).RaycastTarget = false;
        if (!centrado && boton.GetComponentInChildren<Text>() is { } texto)
        {
            Rect(texto).Place(Centro, new Vector2(lado * 0.5f, 0f), Rect(boton).SizeDelta - new Vector2(lado + 40f, 0f));
        }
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
        Idiomas_Botones(p);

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

    /// <summary>
    /// The language row: a button per language, in the pickers' shared order, each in its own tongue; the language in
    /// use is marked and cannot be chosen again. Choosing one also stores that the player has picked a language, so a
    /// new player's menu tour, which restarts with the menu in the new language, goes on past its language step.
    /// </summary>
    private static void Idiomas_Botones(Transform p)
    {
        string[] nombres = ["English", "Español", "العربية"];
        var fila = Nodo(p, "Idioma", Centro, new Vector2(180f, 30f), new Vector2(520f, 76f));
        var selector = fila.AddComponent<CambioDeIdioma>();
        var actual = CambioIdiomaComun.IndiceGuardado(nombres.Length);
        for (var i = 0; i < nombres.Length; i++)
        {
            var indice = i;
            var boton = Boton(fila.Transform, "Idioma " + selector.myLangs[i], "UI/Boton", null, nombres[i], new Vector2(0f, 0.5f),
                new Vector2(84f + (i * 176f), 0f), new Vector2(164f, 76f), () =>
                {
                    Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
                    selector.cambiarIdioma(indice);
                }, 30);
            var etiqueta = boton.GetComponentInChildren<Text>()!;
            etiqueta.RightToLeft = Idiomas.EsDerechaAIzquierda(selector.myLangs[i]);
            Encoger(etiqueta, 18);
            if (i == actual)
            {
                // The language in use: lit and framed, so its off state reads as "chosen", not "unavailable".
                boton.Interactable = false;
                boton.Colors = boton.Colors with { Disabled = new Color(1f, 0.93f, 0.7f) };
                boton.GetComponent<Etiqueta_Boton>()!.boton = null;
                var marco = Nodo(boton.Transform, "Elegido");
                Rect(marco).Stretch(-4f);
                var imagen = Imagen(marco, "UI/Marco");
                imagen.Color = Dorado;
                imagen.RaycastTarget = false;
            }

            selector.Children.Add(boton.GameObject);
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
