using System.Numerics;
using Motor;
using static Juego.UiPantallas;

namespace Juego;

/// <summary>
/// The campaign scene "Game": the ship "Player" with its controls and life HUD, "Scripts" (simple spawner, damage
/// numbers, coin dropper, the game-state controller, the level table and the enemy factory), the sound board "Sonidos",
/// the persistent "Music", "Main Camera" with its "shake", "Almacen_Balas", "Contador_Enemigos_En_Juego", the spawn
/// points "Puntos", the boss bar "slider_vida", the clock "Conometro", the coin counter "Recolector_Monedas" /
/// "Numero_Monedas", the bosses' explosion chain "DestruccionJefes", the background, the in-level shop "Tienda_Canvas" with the start button, the game-over panel and
/// the level-won canvas. The level itself arrives when the start button places the stored level object.
/// </summary>
public static class Escena_Juego_Registro
{
    public const string Nombre = "Game";

    /// <summary>The preview of the scene with a short demo wave, for looking at it before the campaign's levels exist.</summary>
    public const string NombrePreview = "PreviewGame";

    /// <summary>After the menus' three scenes (0 to 2).</summary>
    public const int IndiceEscena = 3;

    /// <summary>Far above the game's own build indices, beside the other preview scenes.</summary>
    public const int IndicePreview = 1130;

    /// <summary>
    /// The view's width to height. Its height is the spawn lattice's 16 units (rows at y = ±8); 9:5 makes its width the
    /// lattice's 28.8 units (columns at x = ±14.4), so the outermost points lie on the view's edges rather than just
    /// beyond a 16:9 view. On a 16:9 window this leaves a thin bar above and below.
    /// </summary>
    public const float AspectoJuego = 2f * Puntos_Layout.Right / (2f * Puntos_Layout.Top);

    /// <summary>
    /// The HUD's band across the top of the screen, in reference pixels of the 1080 the screens are laid out on: the
    /// picture of play is fitted below it, so the spawn lattice's outer ring, the enemies coming in over it and the
    /// ship never pass under the life bar, the clock, the coins or the pause button.
    /// </summary>
    public const float AltoFranjaHud = 110f;

    /// <summary>The HUD band as a share of the screen's height.</summary>
    public const float FranjaHud = AltoFranjaHud / 1080f;

    /// <summary>The centre line of the band's first row (life, clock, level, coins, pause) and of its second (the boss
    /// bar), in reference pixels from the top.</summary>
    public const float FilaHud = -44f;

    public const float SegundaFilaHud = -94f;

    /// <summary>Where the campaign ship waits for the start: left of centre, facing the enemies' side.</summary>
    public static readonly Vector3 InicioNave = new(-9f, 0f, 0f);

    private const string EspacioContenido = "Juego.Content";
    private static bool _compilaAlCargar;

    /// <summary>Registers "Game" (and its preview) and the ordinary enemies' stored objects the factory makes.</summary>
    public static void Registrar()
    {
        PlantillasEnemigos.Registrar();
        var indice = SceneManager.NameOfBuildIndex(IndiceEscena) is null ? IndiceEscena : IndicePreview + 1;
        SceneManager.Register(Nombre, indice, Construir);
        SceneManager.Register(NombrePreview, IndicePreview, Escena_Juego_Preview.Construir);
        if (!_compilaAlCargar)
        {
            _compilaAlCargar = true;
            SceneManager.SceneLoaded += static (escena, _) =>
            {
                // Part of the first level's load, in a window or not: the fully optimised step code, compiled once the
                // scene is built and its objects set up, instead of in the level's first frames (the picture and sound
                // makers' own never run in a frame).
                if (escena.Name == Nombre)
                {
                    CompileAhead.Aggressive(EspacioContenido, typeof(Engine).Assembly, typeof(Escena_Juego_Registro).Assembly);
                }
            };
        }
    }

    /// <summary>
    /// Stores the level number a run starts on in the run's selected level, creating that holder (it lives across scene
    /// loads) when the run starts directly on "Game" without the menus.
    /// </summary>
    public static void SeleccionarNivel(int nivel) =>
        (NivelSeleccionado.Instance ?? new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>()).nivel = nivel;

    /// <summary>What <see cref="Construir"/> built, for the preview and tests.</summary>
    public sealed record Piezas(
        Juego_Controlador Juego,
        ObjetosJugador.PiezasCampaña Nave,
        Canvas Tienda,
        Canvas Reinicio,
        Nivel_Terminado_Controlador Ganado,
        GameObject Hud);

    /// <summary>Builds the scene. Every object's creation step runs after the whole scene is built.</summary>
    public static void Construir(Scene escena) => Montar();

    /// <summary>Builds the scene's objects in the scene being built and returns the main pieces.</summary>
    public static Piezas Montar()
    {
        // Started from the menus, the run's objects already live; started directly ("--level"), the scene makes them:
        // the translation table, the selected level, the effects source with the sound board "Sonidos", and "Music".
        Escenas_Menu.PersistentesSiFaltan();

        new GameObject("Musica_Game").AddComponent<Musica_Game>();

        var camara = ObjetosJugador.Camara();
        if (camara.GetComponent<Camera_Controlador>() is { } encuadre)
        {
            encuadre._wantedAspectRatio = AspectoJuego;
            encuadre.franjaSuperior = FranjaHud;
        }

        var fondo = GameObject.Instantiate(PlantillasFondos.Fondo);
        var combate = ObjetosCombate.Crear();
        var scripts = combate.Scripts;
        scripts.AddComponent<Creador_Personajes>();
        scripts.AddComponent<niveles>();
        scripts.AddComponent<Crear_Personaje>();
        GameObject.Instantiate(PlantillasJefes.Destruccion);

        new GameObject(Crear_Personaje.NombreContador);
        var puntos = new GameObject(Script_Nivel.NombrePuntos);
        for (var i = 0; i < Puntos_Layout.Count; i++)
        {
            var punto = new GameObject("Punto " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            punto.Transform.SetParent(puntos.Transform, worldPositionStays: false);
            punto.Transform.Position = Puntos_Layout.Position(i);
        }

        var nave = ObjetosJugador.Campaña(InicioNave);
        if (fondo.GetComponent<Fondo_Controlador>() is { } controlFondo)
        {
            controlFondo.player = nave.Nave.GameObject;
        }

        var hud = Hud();

        var tienda = GameObject.Instantiate(PlantillasPantallas.TiendaCanvas);
        tienda.Name = "Tienda_Canvas";
        if (tienda.GetComponent<Tenda_Controlador>() is { } controlTienda)
        {
            controlTienda.habilidades_Controlador = nave.Habilidades;
        }

        var reinicio = GameObject.Instantiate(PlantillasPantallas.ReiniciarNivel);
        reinicio.Name = "Reiniciar_Nivel";
        var ganado = GameObject.Instantiate(PlantillasPantallas.NivelGanado);
        ganado.Name = "Nivel_Ganado";
        var pantalla = ganado.GetComponent<Nivel_Terminado_Controlador>()!;
        pantalla.Controles = nave.Mandos.Lienzo;
        pantalla.HUD = hud;
        pantalla.fondo = fondo;
        pantalla.camara = camara.GameObject;
        var fuegos = new GameObject("FuegosArtificiales");
        Fuegos_Artificiales.Construir(fuegos);
        pantalla.FuegosArtificiales = fuegos;

        // The pause layer last, so its button and panel sit above the HUD and the on-screen controls.
        var pausa = GameObject.Instantiate(PlantillasMenus.Pausa);
        if (pausa.GetComponentInChildren<AbrirPausa>(includeInactive: true) is { } panelPausa)
        {
            panelPausa.Controles = nave.Mandos.Lienzo.GetComponent<Canvas>();
            panelPausa.aventura = true;
        }

        var juego = scripts.AddComponent<Juego_Controlador>();
        scripts.AddComponent<Teclado_En_Juego>();
        juego.fondo = fondo;
        juego.tienda_canvas = tienda.GetComponent<Canvas>();
        juego.reiniciar_nivel_canvas = reinicio.GetComponent<Canvas>();
        juego.Controles = nave.Mandos.Lienzo;
        juego.Controles_Habilidades = nave.Mandos.Lienzo;
        juego.arma_secundaria_text = nave.Habilidades.segunda_arma;
        juego.escudo_text = nave.Habilidades.escudo_int;
        juego.mina_text = nave.Habilidades.mina;
        juego.dash_text = nave.Habilidades.dash;
        return new Piezas(juego, nave, juego.tienda_canvas!, juego.reiniciar_nivel_canvas!, pantalla, hud);
    }

    /// <summary>
    /// The level HUD in the band above play (<see cref="AltoFranjaHud"/>): the band's backdrop with a lit lower edge and
    /// the play area's side edges, then top centre the clock "Conometro" (its clock text first, the time-star marker at
    /// child 1), the level number beside it, and the boss bar "slider_vida" on the band's second row, starting full.
    /// In a right-to-left language each of these rows reads from the right.
    /// </summary>
    private static GameObject Hud()
    {
        var hud = new GameObject("HUD_Juego");
        Lienzo(hud, 10);
        var t = hud.Transform;
        var arriba = new Vector2(0.5f, 1f);
        Franja();

        var conometro = Nodo(t, "Conometro", arriba, new Vector2(0f, FilaHud), new Vector2(380f, 66f));
        var reloj = Etiqueta(conometro.Transform, "Tiempo", Juego_Controlador.formatearTiempo(0f), new Vector2(0.5f, 0.5f), new Vector2(30f, 0f),
            new Vector2(170f, 66f), 44);
        reloj.Bold = true;
        var estrella = Nodo(conometro.Transform, "Estrella_Tiempo", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(50f, 50f));
        Imagen(estrella, "UI/Estrella_Llena").RaycastTarget = false;
        Imagen(conometro, "UI/Panel", cortada: true).Color = new Color(0.35f, 0.5f, 0.8f, 0.6f);
        var tituloReloj = Etiqueta(conometro.Transform, "Titulo", "Time", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(110f, 40f), 26,
            clave: "HUD_TIME");
        tituloReloj.Color = Tenue;
        Ajustar(tituloReloj, 16);
        Espejo.SegunIdioma(conometro.Transform);

        var nivel = Nodo(t, "Nivel", arriba, new Vector2(340f, FilaHud), new Vector2(260f, 60f));
        var titulo = Etiqueta(nivel.Transform, "Titulo", "Level", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(160f, 60f), 32,
            TextAlignment.MiddleRight, "LEVEL");
        titulo.Color = Tenue;
        Ajustar(titulo, 20);
        var numero = Etiqueta(nivel.Transform, "Numero", "1", new Vector2(0f, 0.5f), new Vector2(215f, 0f), new Vector2(100f, 60f), 40, TextAlignment.MiddleLeft);
        numero.Bold = true;
        numero.Color = Oro;
        var hudNivel = nivel.AddComponent<Numero_Nivel_Hud>();
        hudNivel.texto = numero;
        hudNivel.titulo = titulo;
        Espejo.SegunIdioma(nivel.Transform);

        var barra = Nodo(t, "slider_vida", arriba, new Vector2(0f, SegundaFilaHud), new Vector2(700f, 22f));
        Imagen(barra, "UI/Slider_Barra", cortada: true).RaycastTarget = false;
        var relleno = Lleno(barra.Transform, "Relleno");
        var imagenRelleno = Imagen(relleno, "UI/Vida_Relleno_Jefe", cortada: true);
        imagenRelleno.RaycastTarget = false;
        var slider = barra.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.FillRect = relleno.GetComponent<UIRect>();
        slider.Value = 1f;
        var calavera = Nodo(barra.Transform, "Icono", new Vector2(0f, 0.5f), new Vector2(-30f, 0f), new Vector2(36f, 36f));
        Imagen(calavera, "Iconos/Destructor").RaycastTarget = false;
        Espejo.SegunIdioma(barra.Transform);
        return hud;
    }

    /// <summary>A label that shrinks to its box rather than spill out of it (a longer translation).</summary>
    private static void Ajustar(Text texto, int menor)
    {
        texto.BestFit = true;
        texto.MaxFontSize = texto.FontSize;
        texto.MinFontSize = menor;
    }

    /// <summary>
    /// The HUD band's backdrop: a dark strip the full width of the screen with a lit lower edge, and a thin lit edge
    /// down each side of the play area (<see cref="Marco_Juego"/> keeps those on the picture's sides).
    /// </summary>
    private static void Franja()
    {
        // Its own canvas below the HUD's: every HUD piece (life, coins, pause) is drawn over it.
        var lienzo = new GameObject("HUD_Franja");
        Lienzo(lienzo, 5);
        var t = lienzo.Transform;
        var franja = KitUI.Nodo(t, "Franja");
        var r = franja.GetComponent<UIRect>()!;
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = Vector2.One;
        r.Pivot = new Vector2(0.5f, 1f);
        r.SizeDelta = new Vector2(0f, AltoFranjaHud);
        r.AnchoredPosition = Vector2.Zero;
        var fondo = franja.AddComponent<Image>();
        fondo.Color = new Color(0.02f, 0.035f, 0.08f, 1f);
        fondo.RaycastTarget = false;
        var borde = KitUI.Nodo(franja.Transform, "Borde");
        var b = borde.GetComponent<UIRect>()!;
        b.AnchorMin = Vector2.Zero;
        b.AnchorMax = new Vector2(1f, 0f);
        b.Pivot = new Vector2(0.5f, 1f);
        b.SizeDelta = new Vector2(0f, 3f);
        var linea = borde.AddComponent<Image>();
        linea.Color = new Color(0.31f, 0.89f, 1f, 0.45f);
        linea.RaycastTarget = false;

        var marco = t.GameObject.AddComponent<Marco_Juego>();
        marco.izquierda = Lado(t, "Borde_Izquierdo");
        marco.derecha = Lado(t, "Borde_Derecho");
    }

    private static UIRect Lado(Transform t, string nombre)
    {
        var o = KitUI.Nodo(t, nombre);
        var r = o.GetComponent<UIRect>()!;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(3f, -AltoFranjaHud);
        r.AnchoredPosition = new Vector2(0f, -AltoFranjaHud / 2f);
        var linea = o.AddComponent<Image>();
        linea.Color = new Color(0.31f, 0.89f, 1f, 0.3f);
        linea.RaycastTarget = false;
        return r;
    }
}

/// <summary>Shows the selected level's number on the HUD when the scene starts; the tutorial level is named, not numbered.</summary>
public sealed class Numero_Nivel_Hud : Behaviour
{
    public Text? texto;

    /// <summary>The "Level" title before the number.</summary>
    public Text? titulo;

    protected override void Start()
    {
        if (texto is null || NivelSeleccionado.Instance is not { } seleccion)
        {
            return;
        }

        if (seleccion.nivel == niveles.NivelTutorial)
        {
            texto.Value = "";
            if (titulo is not null)
            {
                // Its translator has shown "Level" by now (it started first); the tutorial's name replaces it.
                titulo.Value = GameMultiLang.Traducir("LEVELSELECT_TUTORIAL", "Tutorial");
            }

            return;
        }

        texto.Value = (seleccion.nivel % 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// Keeps the HUD's two side edges on the play picture's left and right sides, wherever the camera's fit puts them
/// (the bars beside the picture change with the window's shape); hidden when the picture fills the width.
/// </summary>
public sealed class Marco_Juego : Behaviour
{
    public UIRect? izquierda;
    public UIRect? derecha;

    protected override void LateUpdate()
    {
        var lienzo = GetComponent<Canvas>();
        if (izquierda is null || derecha is null || lienzo is null || Screen.Width <= 0)
        {
            return;
        }

        var cuadro = Camera_Controlador.screenRect;
        var escala = lienzo.ScaleFactor > 0f ? lienzo.ScaleFactor : 1f;
        var visible = cuadro.X > 1f;
        izquierda.GameObject.SetActive(visible);
        derecha.GameObject.SetActive(visible);
        izquierda.AnchoredPosition = izquierda.AnchoredPosition with { X = (cuadro.X - 1.5f) / escala };
        derecha.AnchoredPosition = derecha.AnchoredPosition with { X = (cuadro.X + cuadro.Width + 1.5f) / escala };
    }
}
