using System.Globalization;
using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>
/// The main menu "NuevoMenu". The root object "Menu" carries the screen manager, the level launcher, the mode
/// loader and the leaderboard buttons' operation; its children by index are the nine screens (0 main, 1 level select,
/// 2 the hangar, 3 settings, 4 the shop, 5 the skin and colour shop; the others are kept empty and hidden until their
/// screens are built, and no button leads to them), 9 the fade, 10 the quit question, 11 the gift holder, 12 the
/// loading screen and after it the free-coins popup. The card of due notifications is a root object of its own.
/// </summary>
public static class Escena_NuevoMenu
{
    public const int PantallaPrincipal = 0;
    public const int PantallaNiveles = 1;
    public const int PantallaHangar = 2;
    public const int PantallaOpciones = 3;
    public const int PantallaTienda = 4;
    public const int PantallaSkins = 5;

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

        var botones = Principal(raiz.Transform, gestor, lanzador, ranking);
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
        Escena_Regalos.Regalo(Nodo(raiz.Transform, "Regalos").Transform);

        var carga = Pantalla(raiz.Transform, "Pantalla Carga", 60);
        var (slider, texto, pantalla) = Escenas_Menu.PantallaDeCarga(carga.Transform, "COMMON_LOADING");
        Telon(pantalla.Transform);
        pantalla.Transform.GetChild(pantalla.Transform.ChildCount - 1).SetSiblingIndex(0);
        lanzador.slider = gestor.slider = slider;
        lanzador.textProgeess = gestor.textProgeess = texto;
        lanzador.LoadigScren = gestor.LoadigScren = pantalla;
        pantalla.SetActive(false);

        // Free coins: on when the release configures at least one page to follow or share.
        var (compartir, alguno) = Escena_Regalos.Compartir(raiz.Transform, gestor);
        var gratis = botones.botones_menu[BotonCompartir]!;
        if (alguno)
        {
            gratis.OnClick.AddListener(() => gestor.HabilitarPOPUP(compartir));
        }
        else
        {
            Apagado(gratis);
        }

        Escena_Regalos.Avisos();

        // Last, so it finds every screen built and its first step runs after theirs.
        Escena_Recorrido.Construir(raiz.Transform);
    }

    /// <summary>A screen whose content comes in a later build: kept so the screen indices hold, never shown.</summary>
    private static void Vacia(Transform raiz, int indice) => Pantalla(raiz, "Pantalla " + indice, 5).Enabled = false;

    /// <summary>The entries of the main screen by their number in <see cref="Botones_Menu.botones_menu"/>.</summary>
    public const int BotonOpciones = 0, BotonAventura = 1, BotonTorreta = 2, BotonLateral = 3, BotonVueloLibre = 4, BotonSupervivencia = 5,
        BotonHangar = 6, BotonAspectos = 7, BotonTienda = 8, BotonClasificaciones = 9, BotonCreditos = 10, BotonSalir = 11, BotonRegalo = 12,
        BotonCompartir = 13;

    /// <summary>
    /// The scene each game mode loads by name (the adventure opens the level select instead; the survival card opens
    /// the chooser of the survival scenes, of which this is the first).
    /// </summary>
    public const string EscenaTorreta = "Infinito", EscenaSupervivencia = Escenas_Supervivencia.DobleStick;

    /// <summary>One game mode of the main screen: its entry, the play style it selects, its scene and its captions.</summary>
    public sealed record Modo(int Boton, NivelSeleccionado.TipoJuegoEnum Estilo, string Escena, string Clave, string Texto, string ClaveTexto);

    /// <summary>The four endless and survival modes, left to right.</summary>
    public static readonly Modo[] Modos =
    [
        new(BotonTorreta, NivelSeleccionado.TipoJuegoEnum.torreta, EscenaTorreta, "MODE_TURRET", "Turret", "MODE_TURRET_DESC"),
        new(BotonLateral, NivelSeleccionado.TipoJuegoEnum.parallax, Escenas_Infinitas.Lateral, "MODE_SIDE_SCROLL", "Side run", "MODE_SIDE_SCROLL_DESC"),
        new(BotonVueloLibre, NivelSeleccionado.TipoJuegoEnum.grados, Escenas_Infinitas.VueloLibre, "MODE_FREE_FLIGHT", "Free flight", "MODE_FREE_FLIGHT_DESC"),
        new(BotonSupervivencia, NivelSeleccionado.TipoJuegoEnum.noventa, EscenaSupervivencia, "MODE_TWIN_STICK", "Survival", "MODE_SURVIVAL_DESC"),
    ];

    /// <summary>
    /// The main screen: the title; the adventure's large button (to the level select); the game modes as a row of
    /// cards, each setting its play style and loading its scene (under the Turret card, a small button for the
    /// turret's four-round level; the survival card opens the chooser of the survival scenes instead); the hangar,
    /// skins, shop and leaderboards along the
    /// bottom; the daily gift and free coins on the left; the coins, settings and quit at the top right; the credits
    /// and the studio's page in the corners. The fourteen entries are kept in <see cref="Botones_Menu"/> by number. An
    /// entry whose screen or scene this build does not have yet is shown but off.
    /// </summary>
    private static Botones_Menu Principal(Transform raiz, HABILITAR gestor, Menu_Controlador lanzador, Ranking_Controlador ranking)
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
        // The survival card opens its chooser (built last, so it covers the whole screen).
        GameObject? selector = null;
        for (var i = 0; i < Modos.Length; i++)
        {
            var m = Modos[i];
            var en = new Vector2((i - 1.5f) * 400f, -120f);
            botones.Poner(m.Boton, m.Boton == BotonSupervivencia
                ? Tarjeta(t, m, en, () => Abrir_Selector(selector), Escenas_Supervivencia.Variantes.Any(v => SceneManager.IsRegistered(v.Escena)))
                : Tarjeta(t, m, en, Jugar(m.Estilo, m.Escena, lanzador, modo), SceneManager.IsRegistered(m.Escena)));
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

        // Left: the daily gift (its badge shows while a gift waits) and the free coins (wired once its popup is built).
        var regalo = Boton(t, "Regalo", "UI/Boton", "MENU_DAILY_GIFT", "Daily gift", new Vector2(0f, 1f), new Vector2(200f, -90f), new Vector2(320f, 84f),
            () =>
            {
                Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonAcceder();
                gestor.habilitar_regalo_popup();
            }, 30);
        Icono(regalo, "UI/Regalo", 50f);
        var aviso = Nodo(regalo.Transform, "Aviso", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(34f, 34f));
        Imagen(aviso, "UI/Estrella_Llena", cortada: false).RaycastTarget = false;
        regalo.GameObject.AddComponent<Marca_Regalo>().aviso = aviso;
        botones.Poner(BotonRegalo, regalo);
        var compartir = Boton(t, "Compartir", "UI/Boton", "MENU_SHARE", "Free coins", new Vector2(0f, 1f), new Vector2(200f, -190f), new Vector2(320f, 84f),
            () => { }, 30);
        Icono(compartir, "UI/Compartir", 50f);
        botones.Poner(BotonCompartir, compartir);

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
        selector = Selector_Supervivencia(t, lanzador, modo);
        return botones;
    }

    /// <summary>Opens the skin and colour shop; its back button and Escape lead to <paramref name="desde"/>, where it was opened.</summary>
    public static void AbrirSkins(HABILITAR gestor, int desde)
    {
        gestor.atras[PantallaSkins] = desde;
        gestor.HabilitarPantalla(PantallaSkins);
    }

    private static void Abrir_Selector(GameObject? selector)
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonAcceder();
        selector?.SetActive(true);
    }

    /// <summary>Columns of the survival chooser's grid.</summary>
    public const int ColumnasSupervivencia = 3;

    /// <summary>
    /// The survival chooser "Supervivencia" (hidden until the survival card opens it): over a veil, a panel with its
    /// title and a line, one card per survival scene in a grid (name and how it plays; pressed, it selects the scene's
    /// play style and loads it; off while this build lacks the scene), and a back button, which Escape presses too.
    /// </summary>
    private static GameObject Selector_Supervivencia(Transform t, Menu_Controlador lanzador, Menu_Modo_juego modo)
    {
        var variantes = Escenas_Supervivencia.Variantes;
        var filas = (variantes.Length + ColumnasSupervivencia - 1) / ColumnasSupervivencia;
        var dialogo = Nodo(t, "Supervivencia");
        Rect(dialogo).Stretch();
        Velo(dialogo.Transform, 0.75f);
        var alto = 330f + (filas * 240f);
        var panel = Panel(dialogo.Transform, "Panel", Vector2.Zero, new Vector2(1560f, alto));
        var p = panel.Transform;
        var titulo = Etiqueta(p, "Titulo", "SURVIVAL_TITLE", "Survival", 64, TextAlignment.MiddleCenter, Dorado);
        titulo.Bold = true;
        Rect(titulo).Place(Arriba, new Vector2(0f, -70f), new Vector2(1200f, 84f));
        var linea = Etiqueta(p, "Texto", "SURVIVAL_TEXT", "", 30, TextAlignment.MiddleCenter, Tenue);
        Rect(linea).Place(Arriba, new Vector2(0f, -140f), new Vector2(1400f, 48f));

        for (var i = 0; i < variantes.Length; i++)
        {
            var v = variantes[i];
            var fila = i / ColumnasSupervivencia;
            var columna = i % ColumnasSupervivencia;
            var enFila = Math.Min(ColumnasSupervivencia, variantes.Length - (fila * ColumnasSupervivencia));
            var en = new Vector2((columna - ((enFila - 1) * 0.5f)) * 500f, -290f - (fila * 240f));
            var estilo = Escenas_Infinitas.Estilo(v.Estilo);
            var tarjeta = Tarjeta(p, "Variante_" + v.Escena, v.Clave, v.Texto, v.ClaveTexto, Arriba, en, new Vector2(470f, 210f),
                Jugar(estilo, v.Escena, lanzador, modo), SceneManager.IsRegistered(v.Escena));
            tarjeta.KeyboardDefault = i == 0;
        }

        var atras = Boton(p, "Atras", "UI/Boton_Rojo", "COMMON_BACK", "Back", Abajo, new Vector2(0f, 80f), new Vector2(300f, 90f), () =>
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
            dialogo.SetActive(false);
        }, 34);
        dialogo.AddComponent<Dialogo_Menu>().cerrar = atras;
        dialogo.SetActive(false);
        return dialogo;
    }

    /// <summary>A game mode's card: its name and a line on how it plays; pressed, it runs <paramref name="alPulsar"/>. Off unless <paramref name="activa"/>.</summary>
    private static Button Tarjeta(Transform t, Modo m, Vector2 en, Action alPulsar, bool activa) =>
        Tarjeta(t, "Modo_" + m.Texto.Replace(' ', '_'), m.Clave, m.Texto, m.ClaveTexto, Centro, en, new Vector2(370f, 210f), alPulsar, activa);

    private static Button Tarjeta(Transform t, string nombre, string clave, string texto, string claveTexto, Vector2 ancla, Vector2 en, Vector2 tamaño,
        Action alPulsar, bool activa)
    {
        var boton = Boton(t, nombre, "UI/Boton", clave, texto, ancla, en, tamaño, alPulsar, 38);
        var titulo = boton.GetComponentInChildren<Text>()!;
        Rect(titulo).Place(Arriba, new Vector2(0f, -44f), new Vector2(tamaño.X - 30f, 60f));
        var linea = Etiqueta(boton.Transform, "Descripcion", claveTexto, "", 24, TextAlignment.MiddleCenter, Tenue);
        Rect(linea).Place(Centro, new Vector2(0f, -30f), new Vector2(tamaño.X - 40f, 100f));
        linea.BestFit = true;
        linea.MaxFontSize = 24;
        linea.MinFontSize = 16;
        return activa ? boton : Apagado(boton);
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

        // The window takes the pointer everywhere, between the cells too, so a drag or a wheel notch anywhere in it scrolls.
        ventana.AddComponent<Image>().Color = Color.Clear;
        var scroll = Desplazable(ventana, contenido, horizontal: false);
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
        Idiomas_Botones(p);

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
        Velo(t);
        Pregunta(t, "Panel", "QUIT_TITLE", "Quit?", "QUIT_TEXT", new Respuesta("Quedarse", "QUIT_STAY", "Stay", gestor.DeshabilitarPOPUPCierre),
            new Respuesta("Salir", "QUIT_CONFIRM", "Quit", gestor.ExitGame));
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
