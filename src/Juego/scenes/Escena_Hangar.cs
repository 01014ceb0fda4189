/*
 * Builds the hangar screen as a tree of objects and wires it to the components that run it.
 * Construir first puts those components on the canvas, then each helper makes one region, stores
 * the widgets that must change later in the components' fields, and gives the buttons handlers
 * that call back into them. The class holds only fixed tables, colours and one shared animation
 * controller, so what the player sees or picks lives in the components. Several fields are lists
 * read by position, so the order in which the helpers add to them is part of the contract. The
 * showcase ship stands apart from the canvas, under a root object of its own that only a component
 * reference ties to the screen.
 */
using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>
/// Screen 2 of the main menu, the hangar. Left: the showcase window, where the selected ship (the presentation ship,
/// drawn in the world behind the canvas) fires its bullets; under it the shots per volley and the chosen map. Right:
/// six tabs over one panel: ships, bullets and maps share the list panel, then the statistics with the upgrade points,
/// the secondary weapons and the abilities. Top: back, the pilot level with its purchase, and the coins with the
/// free-coins offer. The dialogs lie over everything.
/// </summary>
public static class Escena_Hangar
{
    /// <summary>The tabs in order; the first three show the list panel.</summary>
    public static readonly (string Clave, string Texto)[] Pestañas =
    [
        ("TAB_SHIPS", "Ships"), ("TAB_BULLETS", "Bullets"), ("TAB_MAPS", "Maps"), ("TAB_STATS", "Stats"), ("TAB_WEAPONS", "Weapons"),
        ("TAB_ABILITIES", "Abilities"),
    ];

    /// <summary>
    /// Positions in Pestañas and equally in the list of panels that Construir fills: entry 4 is
    /// TAB_WEAPONS and panel 4 is the one Armas returns. Reordering the tabs means changing these
    /// numbers and the panel order together.
    /// </summary>
    public const int PestañaEstadisticas = 3, PestañaArmas = 4, PestañaHabilidades = 5;

    /// <summary>
    /// In the statistics rows the colours tell the columns apart: cyan for the ship's own value,
    /// gold for the upgrades, green for the total. Cyan also tints the showcase frame and the pad
    /// under the ship.
    /// </summary>
    private static readonly Color Cian = new(0.3f, 0.85f, 1f);
    private static readonly Color Verde = new(0.35f, 0.9f, 0.45f);

    /// <summary>The statistics rows, top to bottom.</summary>
    internal static readonly (Estadistica Stat, string Texto)[] Filas =
    [
        (Estadistica.Daño, "Damage"), (Estadistica.Municion, "Ammo"), (Estadistica.Vida, "Life"), (Estadistica.Iman, "Magnet"), (Estadistica.Velocidad, "Speed"),
    ];

    /// <summary>Builds the hangar as child 2 of the menu's root.</summary>
    public static Canvas Construir(Transform raiz, HABILITAR gestor)
    {
        // The canvas comes first because everything else hangs from its transform, and the
        // components below are added to its own object.
        var canvas = Pantalla(raiz, "Pantalla 2 Hangar", 5);
        var t = canvas.Transform;
        // The components have to exist before any widget is made: the helpers write into their
        // fields and the button handlers capture them.
        var hangar = canvas.GameObject.AddComponent<SELECCIONAR_CHARACTER>();
        var niveles = canvas.GameObject.AddComponent<up_Comprolador>();
        var pantalla = canvas.GameObject.AddComponent<Pantalla_Hangar>();
        pantalla.hangar = hangar;
        pantalla.niveles = niveles;

        Cabecera(t, gestor);
        Nivel(t, hangar, niveles);
        Monedas(t, niveles);
        var vitrina = Vitrina(t, hangar);
        // One Vitrina_Hangar serves both the screen and the level purchase. Its Vista is read on
        // the next line only after the helper has filled its fields, so these lines must stay
        // below the call.
        pantalla.vitrina = niveles.vitrina = vitrina;
        niveles.presentacion = vitrina.Vista;

        // The position in each list is the skin number the store uses, so entry 0 is skin 0. The
        // lengths come from Inventario, giving 25 bullet names and 5 map names, which match the
        // flag arrays that Inventario loads.
        hangar.Balas = Enumerable.Range(0, Inventario.SkinsBala).Select(i => "Balas/Player_" + PlantillasJugador.Num(i)).ToList();
        hangar.Mapas = Enumerable.Range(0, Inventario.SkinsMapa).Select(i => "Fondos/Mapa_" + PlantillasJugador.Num(i)).ToList();
        // Adds two colours per bullet skin, in the same order as Balas, so one index reaches the
        // name and both tints.
        for (var i = 0; i < Inventario.SkinsBala; i++)
        {
            var c = Content.Arte.BulletArt.PlayerColour(i);
            var color = new Color(c.R, c.G, c.B, 0.9f);
            hangar.coloresBalas1.Add(color);
            // The second tint is the first moved 60 % of the way to white: a channel of 0.5
            // becomes 0.5 + 0.6 × 0.5 = 0.8. The alpha is then set to 0.8 whatever the blend gave.
            hangar.coloresBalas2.Add(Color.Lerp(color, Color.White, 0.6f).WithAlpha(0.8f));
        }

        hangar.skin_objeto = PlantillasHangar.Item;
        hangar.skin_objecto_mapa = PlantillasHangar.ItemMapa;

        for (var k = 0; k < Pestañas.Length; k++)
        {
            // A copy made in each pass for the handler to capture. A for loop has a single k, so
            // handlers capturing it would all pass 6, its value once the loop has ended.
            var tab = k;
            var (clave, texto) = Pestañas[k];
            // The offset of 2.5 centres six buttons on x = -540, the centre of the panels below:
            // tab 0 lands at -955 and tab 5 at -125. A step of 166 with a width of 158 leaves 8
            // between neighbours. A seventh tab would need a new offset and step.
            var b = UiPantallas.Boton(t, "Pestaña " + k, new Vector2(1f, 0.5f), new Vector2(-540f + ((k - 2.5f) * 166f), 330f), new Vector2(158f, 70f),
                SELECCIONAR_CHARACTER.SpritePestaña, clave, null, () => Pestaña(hangar, tab), out _, texto);
            // Only the first tab is the keyboard's starting point on this screen.
            b.KeyboardDefault = k == 0;
            // Added in tab order, so the index of an image is its tab number.
            hangar.imagenes_pestañas.Add(b.Image!);
        }

        var lista = Lista(t, hangar);
        // The shared list panel is entered three times so that a tab number can index this list
        // directly: 0, 1 and 2 give the same object, while 3 to 5 give the panels built here in
        // that order.
        hangar.paneles.AddRange([lista, lista, lista, Estadisticas(t, hangar), Armas(t, hangar), Habilidades(t)]);

        // The dialogs are created after the rest, which places them behind no other child of the
        // canvas, and both components are passed because each owns some of them.
        Dialogos(t, hangar, niveles);
        return canvas;
    }

    /// <summary>A tab button: the list tabs refill the shared list first.</summary>
    private static void Pestaña(SELECCIONAR_CHARACTER hangar, int tab)
    {
        // A tap on the open tab ends here, with no sound and no refill, so the list is not rebuilt
        // for nothing.
        if (tab == hangar.PestañaActual)
        {
            return;
        }

        // Without a sound controller the click is silent and the tab still changes.
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
        // Ships, bullets and maps reuse one panel, so its contents must be replaced before that
        // panel is presented for the new tab. Tabs 3 to 5 have panels of their own, match no case
        // and go straight to the switch below.
        switch (tab)
        {
            case 0:
                hangar.CargarSkins(true);
                break;
            case 1:
                hangar.CargarBalas(true);
                break;
            case 2:
                hangar.CargarMapas(true);
                break;
        }

        // Both calls run for each tab change, after the refill; the number passed is the position
        // in Pestañas.
        hangar.PestañasTittle(tab);
        hangar.CambiarPanelDireccion(tab);
    }

    /// <summary>
    /// The class name has to be written out: a plain Cabecera would resolve to this method, which
    /// hides the one brought in by the static import. The back button asks the screen manager for
    /// the main screen.
    /// </summary>
    private static void Cabecera(Transform t, HABILITAR gestor) =>
        Kit_Menu.Cabecera(t, "HANGAR_TITLE", "Hangar", () => gestor.HabilitarPantalla(Escena_NuevoMenu.PantallaPrincipal));

    /// <summary>The pilot-level button (the level and, while under the cap, its "level up" badge).</summary>
    private static void Nivel(Transform t, SELECCIONAR_CHARACTER hangar, up_Comprolador niveles)
    {
        // Made with no key and an empty text, because the level is written later through
        // niveles.nivel.
        var boton = Boton(t, "Nivel", "UI/Boton", null, "", new Vector2(1f, 1f), new Vector2(-760f, -86f), new Vector2(420f, 88f),
            () =>
            {
                Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonAcceder();
                niveles.AbrirCompraNivel();
            }, 34);
        // The button's own label is looked up now, while it is the only text under the button.
        // Once the badge below has added its label, the search would have two candidates.
        var texto = boton.GetComponentInChildren<Text>()!;
        // The left pivot makes the label start at x = 66, just right of the star, which ends at
        // 60. It is 142 wide and so ends at 208, before the badge that begins at 218 on this
        // 420-wide button. A longer text shrinks from size 34 down to 22.
        Rect(texto).Place(new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(142f, 70f), new Vector2(0f, 0.5f));
        texto.Alignment = TextAlignment.MiddleLeft;
        texto.Wrap = TextWrap.Overflow;
        texto.BestFit = true;
        texto.MaxFontSize = 34;
        texto.MinFontSize = 22;
        niveles.nivel = texto;

        // The button's children: 0 the level, 1 the pilot's star, 2 the "level up" badge (the guided tour blinks 0 and 2).
        var rango = Nodo(boton.Transform, "Rango", new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(44f, 44f));
        // The star takes no raycast, so a tap on it lands on the button's own image; the badge and
        // its plus sign are set the same way.
        Imagen(rango, "UI/Estrella_Llena", cortada: false).RaycastTarget = false;

        var subir = Nodo(boton.Transform, "Subir", new Vector2(1f, 0.5f), new Vector2(-104f, 0f), new Vector2(196f, 64f));
        Imagen(subir, "UI/Boton_Verde").RaycastTarget = false;
        var mas = Nodo(subir.Transform, "Mas", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(38f, 38f));
        Imagen(mas, "UI/Mas", cortada: false).RaycastTarget = false;
        var etiqueta = Etiqueta(subir.Transform, "Texto", "PILOTLEVEL_LEVEL_UP", "Level up", 26, TextAlignment.MiddleCenter, Texto);
        etiqueta.Bold = true;
        Encoger(etiqueta, 16);
        Rect(etiqueta).Place(Centro, new Vector2(20f, 0f), new Vector2(136f, 56f));
        // Both components hold this same badge object, so switching it on or off through one is
        // seen by the other.
        hangar.buton_subernivel = niveles.buton_subernivel = subir;
    }

    /// <summary>The coins, top right, and the free-coins button beside them.</summary>
    private static void Monedas(Transform t, up_Comprolador niveles)
    {
        // The returned coin text goes to the level-purchase component, which holds the balance
        // shown here.
        niveles.dinero = BolsaMonedas(t, new Vector2(-210f, -86f), new Vector2(360f, 88f));

        var gratis = Boton(t, "Monedas gratis", "UI/Boton_Verde", null, "", new Vector2(1f, 1f), new Vector2(-444f, -86f), new Vector2(88f, 88f),
            () =>
            {
                Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonAcceder();
                niveles.AbrirVerAnuncio();
            });
        var icono = Nodo(gratis.Transform, "Icono", Centro, Vector2.Zero, new Vector2(52f, 52f));
        Imagen(icono, "UI/Video", cortada: false).RaycastTarget = false;
        // The waiting veil on this button is reloj2; the clock inside the ad dialog, created in
        // Dialogos, is the separate field reloj.
        niveles.reloj2 = VeloEspera(gratis);
    }

    /// <summary>
    /// The showcase window and, in the world, the showcase: the presentation ship inside the preview (whose animation
    /// flies the old ship out and the new one in), a bullet group on every ship model, and a lit pad under the ship.
    /// </summary>
    private static Vitrina_Hangar Vitrina(Transform t, SELECCIONAR_CHARACTER hangar)
    {
        var ventana = Nodo(t, "Vitrina", new Vector2(0f, 0.5f), new Vector2(470f, -50f), new Vector2(760f, 800f));
        var marco = Imagen(ventana, "UI/Marco");
        marco.Color = Cian.WithAlpha(0.9f);
        var vitrina = ventana.AddComponent<Vitrina_Hangar>();

        // Created with no parent, so it is a world object and hiding or destroying the canvas does
        // not by itself reach it. The reference stored in vitrina.raiz further down is what links
        // it to the screen.
        var raiz = new GameObject("Vitrina Hangar");
        var luz = PlantillasJugador.Hijo(raiz, "Luz", new Vector3(0f, -0.3f, 0f));
        luz.Transform.LocalScale = new Vector3(3.4f, 3.4f, 1f);
        PlantillasJugador.Dibujo(luz, "Decor/Luz", 2).Color = new Color(0.25f, 0.6f, 1f, 0.45f);
        var plataforma = PlantillasJugador.Hijo(raiz, "Plataforma", new Vector3(0f, -1.15f, 0f));
        // About a quarter as tall as it is wide, which flattens the ring into a floor seen at a
        // slant.
        plataforma.Transform.LocalScale = new Vector3(1.9f, 0.48f, 1f);
        PlantillasJugador.Dibujo(plataforma, "Efectos/Onda_Choque", 3).Color = Cian.WithAlpha(0.6f);

        // The split in two objects serves the animation. The animator sits on Presentacion and its
        // clip addresses a child by the name "Vista", so that name must match the one in
        // CrearAnimacionPresentacion.
        var presentacion = PlantillasJugador.Hijo(raiz, "Presentacion", Vector3.Zero);
        presentacion.AddComponent<Animator>().Controller = AnimacionPresentacion;
        var vista = PlantillasJugador.Hijo(presentacion, "Vista", Vector3.Zero);
        var fuente = vista.AddComponent<AudioSource>();
        // The source must stay quiet when the screen appears; it sounds only when the launcher
        // plays it.
        fuente.PlayOnAwake = false;
        // Goes on the same object as the animator because the clip's event calls LanzarAnim there;
        // on another object the model change would not be triggered.
        var lanzador = presentacion.AddComponent<Launch_Anim_Menu>();
        lanzador.Script = hangar.GameObject;
        lanzador.Sonido = fuente;
        lanzador.disparo = AudioClip.Get("sonido_disparo");

        // The ship hangs under Vista, so the clip moves and scales the parent while the ship keeps
        // its own offset of -0.45 below. Giving the clip the ship itself would overwrite that
        // offset.
        var nave = GameObject.Instantiate(PlantillasJugador.Presentacion, vista.Transform);
        nave.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        var modelos = nave.Transform.GetChild(Player_Controller.HijoNaves);
        // The order of the models under this child is taken as the ship order: model k is ship
        // number k + 1, and skins_sprites receives them by that index.
        for (var k = 0; k < modelos.ChildCount; k++)
        {
            var modelo = modelos.GetChild(k);
            // The group is sized by the ship's volley. Model 8 asks for ship 9, which reads table
            // key 8 and gets 4 bullets. Fila looks up by key, so the table's listing order, where
            // key 4 comes after 11, does not matter. A model beyond the table would get ship 1's
            // volley and a warning in the log.
            var grupo = PlantillasHangar.GrupoBalas(modelo, stats_ships.Fila(k + 1).numero_disparo);
            // Puts the bullets at child 0 of the model and shifts the model's other children up by
            // one, which matters to code that reaches them by index.
            grupo.Transform.SetSiblingIndex(0);
            hangar.skins_sprites.Add(modelo.GameObject);
        }

        vitrina.raiz = raiz;
        vitrina.presentacion = presentacion;
        vitrina.modelos = hangar.skins_sprites;
        // Set after the loop, so both components receive the ship with its bullet groups already
        // in place.
        vitrina.nave = hangar.nave_presentacion = nave.GetComponent<player_presentacion>();
        hangar.presentacion = presentacion;
        hangar.sonidos_nave.Add(AudioClip.Get("Acelerar"));

        // Tapping the window fires the ship's gun.
        var toque = Nodo(ventana.Transform, "Disparar");
        Rect(toque).Stretch(20f);
        // An image with alpha 0 gives the button a surface to be tapped without drawing anything
        // over the ship. With nothing visible to tint, the button's transition is turned off.
        toque.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        var disparo = toque.AddComponent<Button>();
        disparo.Transition = SelectableTransition.None;
        disparo.OnClick.AddListener(() =>
        {
            // With no ship present the shot is skipped, but the sound on the next line is still
            // asked for.
            vitrina.nave.OrNull()?.Disparar();
            lanzador.SonarDisparo();
        });

        // Under the ship: the shots per volley, and the chosen map.
        var disparos = Etiqueta(ventana.Transform, "Disparos", null, "", 32, TextAlignment.MiddleLeft, Tenue);
        Rect(disparos).Place(new Vector2(0f, 0f), new Vector2(40f, 60f), new Vector2(360f, 50f), new Vector2(0f, 0.5f));
        // The label is made empty and without a key; this component is handed the hangar so that
        // it can work from the current selection.
        disparos.GameObject.AddComponent<Etiqueta_Disparos>().hangar = hangar;
        var mapa = Nodo(ventana.Transform, "Mapa", new Vector2(1f, 0f), new Vector2(-100f, 100f), new Vector2(120f, 120f));
        Imagen(mapa, "UI/Panel");
        var foto = Nodo(mapa.Transform, "Foto");
        Rect(foto).Stretch(10f);
        // Starts with map 0, the one every player owns, and is kept in the hangar's field so that
        // the picture can be replaced.
        hangar.Mapa_Seleccionada = Imagen(foto, "Fondos/Mapa_0", cortada: false);
        hangar.Mapa_Seleccionada.RaycastTarget = false;
        var etiquetaMapa = Etiqueta(mapa.Transform, "Etiqueta", "TAB_MAPS", "Maps", 26, TextAlignment.MiddleCenter, Tenue);
        Rect(etiquetaMapa).Place(Arriba, new Vector2(0f, 22f), new Vector2(200f, 36f));
        return vitrina;
    }

    /// <summary>The preview's ship change: the shown ship shrinks away upward, the model changes ("LanzarAnim"), and the
    /// new one rises in from below.</summary>
    private static readonly AnimatorController AnimacionPresentacion = CrearAnimacionPresentacion();

    /// <summary>
    /// Runs once, when the static field is set, and each build of the screen uses the same
    /// controller.
    /// </summary>
    private static AnimatorController CrearAnimacionPresentacion()
    {
        // Keys are pairs of time and value. The ship rises to 1.6 while shrinking to 0.2 by 0.4,
        // jumps to -0.9 at 0.41, then returns to 0 and full size by 0.95. The event at 0.405 falls
        // inside the jump, when the ship is at its smallest, so the model swap goes unnoticed;
        // moving the keys means moving the event too.
        var cambio = new AnimationClip("Cambio", 1f)
            .Keys("Vista", AnimatedProperty.PositionY, 0f, 0f, 0.4f, 1.6f, 0.41f, -0.9f, 0.95f, 0f)
            .Keys("Vista", AnimatedProperty.ScaleX, 0f, 1f, 0.4f, 0.2f, 0.41f, 0.1f, 0.95f, 1f)
            .Keys("Vista", AnimatedProperty.ScaleY, 0f, 1f, 0.4f, 0.2f, 0.41f, 0.1f, 0.95f, 1f)
            .Event(0.405f, nameof(Launch_Anim_Menu.LanzarAnim));
        // "Quieta" has no clip, so the ship rests where the last change left it, which is position
        // 0 and scale 1. The trigger's name comes from the component that fires it, so the two
        // cannot drift apart.
        var c = new AnimatorController("Presentacion_Hangar").State("Quieta").State("Cambio", cambio).Trigger(SELECCIONAR_CHARACTER.TriggerPresentacion);
        c.Transition("Quieta", "Cambio").WhenTrigger(SELECCIONAR_CHARACTER.TriggerPresentacion);
        // Waits until the clip has played through before going back to rest, where the trigger can
        // start the next change.
        c.Transition("Cambio", "Quieta").AfterExitTime(1f);
        return c;
    }

    /// <summary>A tab's panel on the right, with its hint line at the top.</summary>
    private static GameObject PanelPestaña(Transform t, string nombre, string? clavePista, string pista)
    {
        // The shared frame of the tab panels: the same place and size for each, so changing tab
        // looks like changing content.
        var panel = Nodo(t, nombre, new Vector2(1f, 0.5f), new Vector2(-540f, -70f), new Vector2(1000f, 700f));
        Imagen(panel, "UI/Panel").Color = Color.White.WithAlpha(0.94f);
        // A null key leaves the panel without a "Pista" child. The statistics tab uses this, since
        // its top holds the column titles and its hint goes at the foot.
        if (clavePista is not null)
        {
            var texto = Etiqueta(panel.Transform, "Pista", clavePista, pista, 30, TextAlignment.MiddleCenter, Tenue);
            Rect(texto).Place(Arriba, new Vector2(0f, -46f), new Vector2(900f, 50f));
        }

        return panel;
    }

    /// <summary>The panel of the three list tabs: a scrolling grid of the owned items.</summary>
    private static GameObject Lista(Transform t, SELECCIONAR_CHARACTER hangar)
    {
        var panel = PanelPestaña(t, "Panel Lista", "HANGAR_SHIPS_HINT", "Tap a ship to fly it.");
        // Found by the name PanelPestaña gives it; a renamed hint or a null key there would break
        // this line. One hint serves three lists, so the hangar keeps the text in order to change
        // it from the ship wording set above.
        hangar.pista_lista = panel.Transform.Find("Pista")!.GameObject.GetComponent<Text>();
        var vista = Nodo(panel.Transform, "Vista", Centro, new Vector2(0f, -36f), new Vector2(950f, 590f));
        // Cuts off cells scrolled outside the view. The transparent image on the next line lets a
        // drag begin in the gaps between cells as well.
        vista.AddComponent<RectMask2D>();
        vista.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        var contenido = Nodo(vista.Transform, "Contenido");
        var r = Rect(contenido);
        // Anchored along the top edge with its pivot at the top, so the content grows downward as
        // rows are added and the first row stays in place. A width delta of 0 means exactly as
        // wide as the view; the starting height of 590 equals the view's, and FitContent then
        // adapts it.
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = new Vector2(1f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.SizeDelta = new Vector2(0f, 590f);
        r.AnchoredPosition = Vector2.Zero;
        var rejilla = contenido.AddComponent<LayoutGroup>();
        rejilla.Kind = LayoutKind.Grid;
        rejilla.Spacing = new Vector2(18f, 18f);
        rejilla.Padding = new LayoutPadding(12f, 12f, 12f, 12f);
        rejilla.FitContent = true;
        Desplazable(vista, r, horizontal: false);
        hangar.padre = contenido;
        // The 950-wide view less 24 of padding leaves 926. Five cells of 168 with four gaps of 18
        // take 912, and four map cells of 212 with three gaps take 902, so rows hold five and
        // four. Larger cells would drop a column.
        hangar.celda_skin = new Vector2(168f, 168f);
        hangar.celda_mapa = new Vector2(212f, 212f);
        return panel;
    }

    /// <summary>The statistics tab: a row per statistic with its three bars and numbers, its points and its upgrade button.</summary>
    private static GameObject Estadisticas(Transform t, SELECCIONAR_CHARACTER hangar)
    {
        var panel = PanelPestaña(t, "Panel Estadisticas", null, "");
        var p = panel.Transform;
        // Five statistics with three texts, one button and two sliders each. The arrays are filled
        // by index rather than appended, because the rows on screen follow Filas while the hangar
        // reads each list in its own order.
        var textos = new Text?[15];
        var botones = new Button?[5];
        var sliders = new Slider?[10];

        (string Clave, string Texto, float X)[] columnas = [("STAT_BASE", "Ship", -235f), ("STAT_UPGRADE", "Upgrades", -70f), ("STAT_TOTAL", "Total", 105f)];
        // These x values repeat in the three Columna calls below; a title and its bars move
        // together only if both are changed.
        foreach (var (clave, texto, x) in columnas)
        {
            var c = Etiqueta(p, "Columna " + clave, clave, texto, 28, TextAlignment.MiddleCenter, Tenue);
            Rect(c).Place(Centro, new Vector2(x, 290f), new Vector2(160f, 40f));
        }

        var puntos = Nodo(p, "Puntos disponibles", Centro, new Vector2(340f, 290f), new Vector2(290f, 60f));
        Imagen(puntos, "UI/Boton_Verde");
        var etiquetaPuntos = Etiqueta(puntos.Transform, "Texto", "HANGAR_POINTS_AVAILABLE", "Points available", 24, TextAlignment.MiddleLeft, Texto);
        etiquetaPuntos.BestFit = true;
        etiquetaPuntos.MaxFontSize = 24;
        etiquetaPuntos.MinFontSize = 14;
        Rect(etiquetaPuntos).Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(200f, 50f), new Vector2(0f, 0.5f));
        var numero = Nodo(puntos.Transform, "Numero", new Vector2(1f, 0.5f), new Vector2(-38f, 0f), new Vector2(60f, 50f));
        var cuenta = Etiqueta(numero.Transform, "Cuenta", null, "0", 36, TextAlignment.MiddleCenter, Dorado);
        cuenta.Bold = true;
        Rect(cuenta).Stretch();
        // The hangar receives the whole badge, not the number. The count sits two levels down, in
        // "Numero" and then "Cuenta", so that nesting should be kept.
        hangar.PuntosDisponibles = puntos;

        // Rows step down by 104 from y = 190 to -226 for the fifth; at 98 high they leave 6
        // between them.
        for (var f = 0; f < Filas.Length; f++)
        {
            var (stat, texto) = Filas[f];
            var clave = Tabla_Estadisticas.Clave(stat);
            // The places of this statistic's three texts in the list handed to the hangar, so the
            // on-screen row order does not affect them.
            var (iBase, iMejora, iTotal) = Tabla_Estadisticas.Textos(stat);
            // Each statistic is one row object (the guided tour points at it), a faint band behind its widgets.
            var fila = Nodo(p, "Fila " + clave, Centro, new Vector2(0f, 190f - (f * 104f)), new Vector2(960f, 98f));
            var banda = Imagen(fila, "UI/Boton");
            banda.Color = new Color(0.55f, 0.65f, 0.85f, 0.12f);
            banda.RaycastTarget = false;
            var r = fila.Transform;
            var nombre = Etiqueta(r, "Nombre " + clave, clave, texto, 34, TextAlignment.MiddleLeft, Texto);
            nombre.Bold = true;
            nombre.BestFit = true;
            nombre.MaxFontSize = 34;
            nombre.MinFontSize = 20;
            Rect(nombre).Place(Centro, new Vector2(-392f, 0f), new Vector2(150f, 60f));

            // Columna appends one fill per call, so the calls below fix the meaning of each place:
            // 0 ship, 1 upgrades, 2 total. Swapping two calls would show one value in the other's
            // bar.
            var rellenos = new List<Image>();
            textos[iBase] = Columna(r, clave + " base", new Vector2(-235f, 0f), 150f, Cian, rellenos);
            textos[iMejora] = Columna(r, clave + " mejora", new Vector2(-70f, 0f), 150f, Dorado, rellenos);
            textos[iTotal] = Columna(r, clave + " total", new Vector2(105f, 0f), 170f, Verde, rellenos);
            // Each statistic has its own fill list in the hangar. The default case is Velocidad,
            // the one entry of Filas not named above it; a new statistic would also fall there and
            // replace the speed bars.
            switch (stat)
            {
                case Estadistica.Daño:
                    hangar.Damages_Fill = rellenos;
                    break;
                case Estadistica.Municion:
                    hangar.Ammo_Fill = rellenos;
                    break;
                case Estadistica.Vida:
                    hangar.Health_Fill = rellenos;
                    break;
                case Estadistica.Iman:
                    hangar.Magnet_Fill = rellenos;
                    break;
                default:
                    hangar.Speed_Fill = rellenos;
                    break;
            }

            // The points are shown on two sliders side by side, each with whole steps up to
            // PasosSlider, the second one in gold.
            for (var s = 0; s < 2; s++)
            {
                var slider = Barra(r, clave + " puntos " + s, Centro, new Vector2(250f + (s * 80f), 0f), new Vector2(72f, 26f), conMango: false);
                slider.MaxValue = SELECCIONAR_CHARACTER.PasosSlider;
                slider.WholeNumbers = true;
                if (s == 1)
                {
                    slider.FillRect!.GameObject.GetComponent<Image>()!.Color = Dorado;
                }

                // Two consecutive places per statistic: one whose enum value is 2 takes sliders 4
                // and 5.
                sliders[((int)stat * 2) + s] = slider;
            }

            // SubirEstadistica takes a code that starts at 1, one above the enum value. Being
            // declared inside the loop, it is a separate variable for each row's handler.
            var codigo = (int)stat + 1;
            var mas = Boton(r, "Subir " + clave, "UI/Boton_Verde", null, "", Centro, new Vector2(440f, 0f), new Vector2(72f, 72f),
                () => hangar.SubirEstadistica(codigo));
            var icono = Nodo(mas.Transform, "Icono", Centro, Vector2.Zero, new Vector2(44f, 44f));
            Imagen(icono, "UI/Mas", cortada: false).RaycastTarget = false;
            // Buttons follow the order BotonDe defines, which need not be the row order.
            botones[SELECCIONAR_CHARACTER.BotonDe(stat)] = mas;
        }

        var pista = Etiqueta(p, "Pista", "HANGAR_POINTS_HINT", "Each pilot level gives one upgrade point.", 28, TextAlignment.MiddleCenter, Tenue);
        Rect(pista).Place(Abajo, new Vector2(0f, 44f), new Vector2(900f, 44f));
        // The exclamation marks only quiet the compiler and check nothing. The lists are complete
        // because the loop has filled each index; a statistic left out of Filas would leave null
        // entries.
        hangar.estadisticas_total = textos.Select(x => x!).ToList();
        hangar.btn_estadisticas = botones.Select(x => x!).ToList();
        hangar.estadisticas_sliders = sliders.Select(x => x!).ToList();
        return panel;
    }

    /// <summary>One bar with its number above it; the bar's fill goes into <paramref name="rellenos"/>.</summary>
    private static Text Columna(Transform p, string nombre, Vector2 en, float ancho, Color color, List<Image> rellenos)
    {
        // The number sits 18 above the given centre and its bar 18 below. Only the number is
        // returned, for the caller to place by index; the fill leaves through the list.
        var numero = Etiqueta(p, nombre + " numero", null, "0", 30, TextAlignment.MiddleCenter, Texto);
        numero.Bold = true;
        Rect(numero).Place(Centro, en + new Vector2(0f, 18f), new Vector2(ancho, 38f));
        var barra = Nodo(p, nombre + " barra", Centro, en - new Vector2(0f, 18f), new Vector2(ancho, 22f));
        var imagen = RellenoBarra(barra, color);
        rellenos.Add(imagen);
        return numero;
    }

    /// <summary>The weapons tab: four cards; owned ones can be chosen, the others carry the not-bought marker.</summary>
    private static GameObject Armas(Transform t, SELECCIONAR_CHARACTER hangar)
    {
        var panel = PanelPestaña(t, "Panel Armas", "HANGAR_WEAPONS_HINT", "Choose the secondary weapon you fly with.");
        (string Clave, string Texto)[] nombres = [("WEAPON_ROCKET", "Rocket"), ("WEAPON_RINGS", "Bullet rings"), ("WEAPON_LIGHTNING", "Lightning"), ("WEAPON_WAVE", "Wave")];
        // Gathered by card position and then dealt to the named fields after the loop. The pairing
        // is by place, not by name: the third card, WEAPON_LIGHTNING, goes to the multiple_bala
        // fields and the fourth, WEAPON_WAVE, to the mina ones.
        var elegidas = new GameObject[4];
        var sinComprar = new GameObject[4];
        for (var k = 0; k < 4; k++)
        {
            // The weapon number as stored, 1 to 4, since 0 means no weapon. It is also a fresh
            // variable per pass, so each handler keeps its own number.
            var arma = k + 1;
            // Two by two: k = 0 and 1 form the upper row at y = 110, k = 2 and 3 the lower one at
            // -175, with even cards on the left.
            var en = new Vector2(k % 2 == 0 ? -235f : 235f, k < 2 ? 110f : -175f);
            var tarjeta = Nodo(panel.Transform, "Arma " + arma, Centro, en, new Vector2(450f, 260f));
            var cara = Imagen(tarjeta, "UI/Boton");
            cara.Color = new Color(0.55f, 0.62f, 0.78f);
            var boton = tarjeta.AddComponent<Button>();
            boton.TargetGraphic = cara;
            boton.Colors = Colores;
            // A card starts locked: not clickable, its chosen frame hidden and its not-bought
            // cover showing. Until the hangar updates it from the store, no weapon can be picked.
            boton.Interactable = false;
            boton.OnClick.AddListener(() => hangar.SeleccionarArma(arma));
            // Added in card order, so weapon n is at index n - 1.
            hangar.armas.Add(boton);

            var icono = Nodo(tarjeta.Transform, "Icono", new Vector2(0f, 0.5f), new Vector2(90f, 10f), new Vector2(130f, 130f));
            Imagen(icono, "Iconos/Arma_" + PlantillasJugador.Num(arma), cortada: false).RaycastTarget = false;
            var (clave, texto) = nombres[k];
            var nombre = Etiqueta(tarjeta.Transform, "Nombre", clave, texto, 34, TextAlignment.MiddleLeft, Texto);
            nombre.Bold = true;
            Rect(nombre).Place(new Vector2(0f, 1f), new Vector2(175f, -52f), new Vector2(255f, 50f), new Vector2(0f, 0.5f));
            var desc = Etiqueta(tarjeta.Transform, "Descripcion", clave + "_DESC", "", 24, TextAlignment.UpperLeft, Tenue);
            Rect(desc).Place(new Vector2(0f, 1f), new Vector2(175f, -84f), new Vector2(255f, 150f), new Vector2(0f, 1f));

            var elegida = Nodo(tarjeta.Transform, "Elegida");
            // The negative margin lets the frame stand 6 outside the card, while the cover below
            // uses 4 to stay inside its edge.
            Rect(elegida).Stretch(-6f);
            var marco = Imagen(elegida, "UI/Marco");
            marco.Color = PlantillasHangar.Elegido;
            marco.RaycastTarget = false;
            var etiqueta = Etiqueta(elegida.Transform, "Texto", "COMMON_SELECTED", "Selected", 26, TextAlignment.MiddleCenter, PlantillasHangar.Elegido);
            etiqueta.Bold = true;
            Rect(etiqueta).Place(new Vector2(0f, 0f), new Vector2(90f, 34f), new Vector2(160f, 36f));
            elegida.SetActive(false);
            elegidas[k] = elegida;

            var bloqueo = Nodo(tarjeta.Transform, "Sin comprar");
            Rect(bloqueo).Stretch(4f);
            var velo = Imagen(bloqueo, "UI/Boton_Gris");
            velo.Color = new Color(0.1f, 0.12f, 0.18f, 0.72f);
            velo.RaycastTarget = false;
            var candado = Nodo(bloqueo.Transform, "Candado", new Vector2(0f, 0.5f), new Vector2(90f, 10f), new Vector2(72f, 72f));
            Imagen(candado, "UI/Candado", cortada: false).RaycastTarget = false;
            var aviso = Etiqueta(bloqueo.Transform, "Texto", "HANGAR_NOT_BOUGHT", "Buy it in the shop", 26, TextAlignment.MiddleCenter, Dorado);
            aviso.Bold = true;
            Rect(aviso).Place(Abajo, new Vector2(0f, 34f), new Vector2(420f, 40f));
            sinComprar[k] = bloqueo;
        }

        (hangar.misil_select, hangar.disparo_360_select, hangar.multiple_bala_select, hangar.mina_select) = (elegidas[0], elegidas[1], elegidas[2], elegidas[3]);
        (hangar.misil_notbuyed, hangar.disparo_360_notbuyed, hangar.multiple_bala_notbuyed, hangar.mina_notbuyed) = (sinComprar[0], sinComprar[1], sinComprar[2], sinComprar[3]);
        return panel;
    }

    /// <summary>The abilities tab: the four abilities, what each does and how many charges are left.</summary>
    private static GameObject Habilidades(Transform t)
    {
        var panel = PanelPestaña(t, "Panel Habilidades", "HANGAR_ABILITIES_HINT", "Buy charges in the ability shop before each mission.");
        (string Clave, string Texto, string Icono, string Carga)[] filas =
        [
            ("ABILITY_SHIELD", "Shield", "Iconos/Escudo", Tenda_Controlador.escudo),
            ("ABILITY_DASH", "Dash", "Iconos/Destructor", Tenda_Controlador.destructor),
            ("ABILITY_MINE", "Mine", "Iconos/Multidisparo", Tenda_Controlador.multidisparo),
            ("ABILITY_SPECIAL", "Special shot", "Iconos/TripleBala", Tenda_Controlador.tripleBala),
        ];
        // Matches each row's count with the key of its charges. The keys do not read like the
        // labels: the Dash row counts destructor and the Mine row multidisparo, so check the pairs
        // in the table above before renaming either side.
        var cargas = panel.AddComponent<Panel_Habilidades>();
        for (var k = 0; k < filas.Length; k++)
        {
            var (clave, texto, icono, carga) = filas[k];
            // Rows go from y = 170 down to -235 in steps of 135, leaving 15 between rows of 120.
            var y = 170f - (k * 135f);
            var fila = Nodo(panel.Transform, "Habilidad " + k, Centro, new Vector2(0f, y), new Vector2(920f, 120f));
            Imagen(fila, "UI/Boton").Color = new Color(0.5f, 0.56f, 0.7f, 0.8f);
            var i = Nodo(fila.Transform, "Icono", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(96f, 96f));
            Imagen(i, icono, cortada: false).RaycastTarget = false;
            var nombre = Etiqueta(fila.Transform, "Nombre", clave, texto, 32, TextAlignment.MiddleLeft, Texto);
            nombre.Bold = true;
            Rect(nombre).Place(new Vector2(0f, 0.5f), new Vector2(140f, 22f), new Vector2(560f, 44f), new Vector2(0f, 0.5f));
            var desc = Etiqueta(fila.Transform, "Descripcion", clave + "_DESC", "", 24, TextAlignment.MiddleLeft, Tenue);
            Rect(desc).Place(new Vector2(0f, 0.5f), new Vector2(140f, -22f), new Vector2(600f, 40f), new Vector2(0f, 0.5f));
            var cuenta = Etiqueta(fila.Transform, "Cargas", null, "0", 40, TextAlignment.MiddleRight, Dorado);
            cuenta.Bold = true;
            Rect(cuenta).Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(160f, 60f), new Vector2(1f, 0.5f));
            // Stores the key with its text, so the panel can look up the amount and write it; the
            // "0" set above is only the starting text.
            cargas.cargas.Add((carga, cuenta));
        }

        return panel;
    }

    /// <summary>
    /// Each dialog is made the same way: Dialogo builds it hidden, its own widgets are added to the
    /// box, Acciones adds the two buttons, and the root goes to the component that opens and closes
    /// it. Upgrade dialogs belong to the hangar, level and coin dialogs to niveles.
    /// </summary>
    private static void Dialogos(Transform t, SELECCIONAR_CHARACTER hangar, up_Comprolador niveles)
    {
        // Upgrade confirmation.
        var (subir, cajaSubir) = Dialogo(t, "Dialogo Mejora", "HANGAR_UPGRADE_TITLE", "Upgrade", "HANGAR_UPGRADE_TEXT", new Vector2(820f, 480f));
        var mejora = Etiqueta(cajaSubir.Transform, "Mejora", null, "", 40, TextAlignment.MiddleCenter, Dorado);
        mejora.Bold = true;
        Rect(mejora).Place(Centro, new Vector2(0f, -10f), new Vector2(740f, 60f));
        // Left empty here; the hangar has to write the upgrade into it before the dialog is of
        // use.
        hangar.texto_mejora = mejora;
        Acciones(subir, cajaSubir, ("COMMON_CONFIRM", "Confirm", "UI/Boton_Verde", hangar.SubirStatSkillPanel),
            ("COMMON_CANCEL", "Cancel", "UI/Boton_Rojo", () => hangar.CerrarPanelSubirSKill(true)));
        hangar.PanelNivelSkillSubido = subir;

        // No free point.
        var (sinPuntos, cajaSinPuntos) = Dialogo(t, "Dialogo Sin Puntos", "HANGAR_NO_POINTS_TITLE", "No points left", "HANGAR_NO_POINTS_TEXT", new Vector2(820f, 460f));
        Acciones(sinPuntos, cajaSinPuntos,
            ("PILOTLEVEL_LEVEL_UP", "Level up", "UI/Boton_Verde", () =>
            {
                // The notice is closed before the purchase is opened, so the two dialogs do not
                // stack.
                hangar.CerrarPanelNoTienesSkillDisponible();
                niveles.AbrirCompraNivel();
            }),
            ("COMMON_CLOSE", "Close", "UI/Boton_Rojo", hangar.CerrarPanelNoTienesSkillDisponible));
        hangar.PanelNoTienesNivelSubir = sinPuntos;

        // Level purchase.
        var (compra, cajaCompra) = Dialogo(t, "Dialogo Nivel", "PILOTLEVEL_BUY_TITLE", "New pilot level", "PILOTLEVEL_BUY_TEXT", new Vector2(860f, 520f));
        niveles.precio = Precio(cajaCompra.Transform, "PILOTLEVEL_PRICE", "Price", new Vector2(0f, -30f));
        Acciones(compra, cajaCompra, ("COMMON_BUY", "Buy", "UI/Boton_Verde", niveles.ComprarNivel), ("COMMON_CANCEL", "Cancel", "UI/Boton_Rojo", niveles.CerrarCompraNivel));
        niveles.DialogoNivelPanel = compra;

        // Not enough coins for the level.
        var (falta, cajaFalta) = Dialogo(t, "Dialogo Falta Dinero", "PILOTLEVEL_NOT_ENOUGH_TITLE", "Not enough coins", null, new Vector2(860f, 540f));
        // Two amounts on separate lines, 90 apart: the price of the next level and the coins still
        // missing for it.
        niveles.precio_next_level = Precio(cajaFalta.Transform, "PILOTLEVEL_NEXT_PRICE", "Next level", new Vector2(0f, 70f));
        niveles.faltan_monedas = Precio(cajaFalta.Transform, "PILOTLEVEL_MISSING", "Coins missing", new Vector2(0f, -20f));
        Acciones(falta, cajaFalta, ("PILOTLEVEL_FREE_COINS_TITLE", "Free coins", "UI/Boton_Verde", niveles.AbrirVerAnuncio),
            ("COMMON_CLOSE", "Close", "UI/Boton_Rojo", () =>
            {
                Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
                niveles.CerrarFaltaDinero();
            }));
        niveles.FaltaDineroPanel = falta;

        // The free-coins ad.
        var (anuncio, cajaAnuncio) = Dialogo(t, "Dialogo Anuncio", "PILOTLEVEL_FREE_COINS_TITLE", "Free coins", "PILOTLEVEL_FREE_COINS_TEXT", new Vector2(860f, 520f));
        var premio = UiPantallas.Monedas(cajaAnuncio.Transform, "Premio", Centro, new Vector2(40f, 20f), 44);
        // Taken from the constant in up_Comprolador, so the advertised prize changes with it.
        premio.Value = NumberText.Int(up_Comprolador.MonedasAnuncio);
        (niveles.ButtonSeeAds, _) = Acciones(anuncio, cajaAnuncio, ("COMMON_WATCH_VIDEO", "Watch video", "UI/Boton_Verde", niveles.VerAnuncio),
            ("COMMON_CLOSE", "Close", "UI/Boton_Rojo", niveles.CerrarVerAnuncio));
        // Placed just above the watch button, whose centre is at (-190, 90), to show the wait
        // beside the action it holds back.
        niveles.reloj = UiPantallas.Reloj(cajaAnuncio.Transform, Abajo, new Vector2(-150f, 190f));
        niveles.DialogoAnuncio = anuncio;
    }

    /// <summary>A hidden dialog: a veil and a panel with its title and, with <paramref name="claveTexto"/>, a line of text.</summary>
    internal static (GameObject Dialogo, GameObject Caja) Dialogo(Transform t, string nombre, string claveTitulo, string titulo, string? claveTexto, Vector2 tamaño)
    {
        // The root fills the screen and holds the veil first and the box after it, so the veil
        // dims the screen without covering the box.
        var dialogo = Nodo(t, nombre);
        Rect(dialogo).Stretch();
        Velo(dialogo.Transform, 0.72f);
        var caja = Panel(dialogo.Transform, "Caja", Vector2.Zero, tamaño);
        var cabeza = Etiqueta(caja.Transform, "Titulo", claveTitulo, titulo, 56, TextAlignment.MiddleCenter, Dorado);
        cabeza.Bold = true;
        Rect(cabeza).Place(Arriba, new Vector2(0f, -80f), new Vector2(tamaño.X - 80f, 80f));
        if (claveTexto is not null)
        {
            var texto = Etiqueta(caja.Transform, "Texto", claveTexto, "", 32, TextAlignment.MiddleCenter, Texto);
            Rect(texto).Place(Arriba, new Vector2(0f, -170f), new Vector2(tamaño.X - 100f, 90f));
        }

        // Hidden only once its basic parts exist. Callers go on adding widgets and buttons to the
        // hidden dialog through the returned box.
        dialogo.SetActive(false);
        return (dialogo, caja);
    }

    /// <summary>The dialog's two buttons at its foot; the second closes it (Escape too), the first is the keyboard's default.</summary>
    internal static (Button Primera, Button Segunda) Acciones(GameObject dialogo, GameObject caja, (string Clave, string Texto, string Sprite, Action Accion) primera,
        (string Clave, string Texto, string Sprite, Action Accion) segunda)
    {
        // Two buttons of 340 centred at -190 and 190 leave 40 between them and span 720, so the
        // box has to be wider than that; the narrowest one built here is 820.
        var a = UiPantallas.Boton(caja.Transform, primera.Clave, Abajo, new Vector2(-190f, 90f), new Vector2(340f, 100f), primera.Sprite, primera.Clave, null,
            primera.Accion, out _, primera.Texto);
        a.KeyboardDefault = true;
        var b = UiPantallas.Boton(caja.Transform, segunda.Clave, Abajo, new Vector2(190f, 90f), new Vector2(340f, 100f), segunda.Sprite, segunda.Clave, null,
            segunda.Accion, out _, segunda.Texto);
        // Registers the second button as the one that closes, so callers must pass the cancelling
        // action second. In the other order, Escape would confirm.
        dialogo.AddComponent<Dialogo_Menu>().cerrar = b;
        return (a, b);
    }

    /// <summary>A labelled amount of coins on a dialog line; its number's text is returned.</summary>
    private static Text Precio(Transform caja, string clave, string texto, Vector2 en)
    {
        // The label is right-aligned and ends 10 past the given centre, with the amount centred
        // 190 to its right, so several lines with the same x keep their labels and numbers
        // aligned.
        var etiqueta = Etiqueta(caja, "Etiqueta " + clave, clave, texto, 34, TextAlignment.MiddleRight, Texto);
        Rect(etiqueta).Place(Centro, en + new Vector2(-150f, 0f), new Vector2(320f, 56f));
        return UiPantallas.Monedas(caja, clave, Centro, en + new Vector2(190f, 0f), 40);
    }
}
