using System.Numerics;
using Motor;
using static Juego.UiPantallas;

namespace Juego;

/// <summary>
/// The stored objects of the campaign scene's screens: the level-won canvas, the game-over panel (with the tips of
/// the death screen) and the in-level ability shop, plus the endless start panel. Each is built whole with its
/// controller wired to its own widgets; the scene assembly hands each controller its scene objects (controls, HUD,
/// background, camera, the ability pad's counters and the ability buttons) after placing the copy.
/// </summary>
public static class PlantillasPantallas
{
    private static readonly Vector2 Centro = new(0.5f, 0.5f);
    private static readonly Vector2 Arriba = new(0.5f, 1f);
    private static readonly Vector2 Abajo = new(0.5f, 0f);

    /// <summary>The level-won canvas "Nivel_Ganado", hidden until the level is won.</summary>
    public static readonly Template NivelGanado = new("Nivel_Ganado", ConstruirNivelGanado);

    /// <summary>The campaign game-over panel "Reiniciar_Nivel"; its canvas starts disabled (the controller's <c>reiniciar_nivel_canvas</c>).</summary>
    public static readonly Template ReiniciarNivel = new("Reiniciar_Nivel", ConstruirReiniciarNivel);

    /// <summary>The in-level ability shop "Tienda_Canvas" with its four buy buttons, counters, ad offer and weapon choice.</summary>
    public static readonly Template TiendaCanvas = new("Tienda_Canvas", ConstruirTienda);

    /// <summary>The endless scenes' start panel "Tienda_Canvas95": a title, a line and the start button.</summary>
    public static readonly Template TiendaCanvas95 = new("Tienda_Canvas95", ConstruirTienda95);

    /// <summary>The ability prices the shop's labels carry (shield, dash, mine, secondary-weapon shot).</summary>
    public static readonly int[] Precios = [150, 100, 120, 200];

    /// <summary>How many tips the death screen draws from (TIP_01 ...; the last three suit the endless modes).</summary>
    public const int ConsejosCampaña = 12;

    private static void ConstruirNivelGanado(GameObject root)
    {
        var canvas = Lienzo(root, 60);
        var pantalla = root.AddComponent<Nivel_Terminado_Controlador>();
        pantalla.Nivel_Ganado = canvas;
        var t = root.Transform;
        // Light enough that the fireworks beside the panel show through.
        Lleno(t, "Oscuro").AddComponent<Image>().Color = new Color(0.01f, 0.02f, 0.06f, 0.5f);

        var panel = Nodo(t, "Panel", Centro, new Vector2(0f, 10f), new Vector2(1280f, 960f));
        Imagen(panel, "UI/Panel", cortada: true);
        var p = panel.Transform;
        var titulo = Etiqueta(p, "Titulo", "Mission complete!", Arriba, new Vector2(0f, -70f), new Vector2(1000f, 90f), 64, clave: "LEVELWON_TITLE");
        titulo.Bold = true;
        titulo.Color = Oro;

        // Three big stars, the middle one raised, as result screens show them.
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 210f;
            var lado = i == 1 ? 190f : 160f;
            pantalla.estrellas_conseguidas[i] = Estrella(p, "Estrella " + (i + 1), Arriba, new Vector2(x, i == 1 ? -230f : -250f), lado, gira: true);
        }

        // Result lines: time, life (left / start, with the bar), coins.
        Linea(p, "Tiempo", -390f, "LEVELWON_TIME", "Time", out var tiempo);
        pantalla.tiempo_texto = Etiqueta<StyledText>(tiempo, "Valor", "00:00", new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(300f, 60f),
            40, TextAlignment.MiddleLeft);
        Linea(p, "Vida", -460f, "LEVELWON_LIFE", "Life", out var vida);
        pantalla.vida_inicial = Etiqueta<StyledText>(vida, "Restante", "0", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(200f, 60f),
            40, TextAlignment.MiddleRight);
        Etiqueta(vida, "Barra", "/", new Vector2(0f, 0.5f), new Vector2(215f, 0f), new Vector2(30f, 60f), 40).Color = Tenue;
        pantalla.vida_texto = Etiqueta<StyledText>(vida, "Total", "0", new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(200f, 60f),
            40, TextAlignment.MiddleLeft);
        pantalla.vida_slider = Barra(vida, new Vector2(0f, 0.5f), new Vector2(620f, 0f), new Vector2(300f, 26f));
        Linea(p, "Monedas", -530f, "LEVELWON_COINS", "Coins", out var monedas);
        pantalla.monedas_texto = Monedas(monedas, "Cuenta", new Vector2(0f, 0.5f), new Vector2(300f, 0f), 44);

        // The three conditions with their small stars.
        (string Clave, string Texto)[] condiciones =
        [
            ("LEVELWON_STAR_1", "Complete the mission"), ("LEVELWON_STAR_2", "Keep over three quarters of your life"),
            ("LEVELWON_STAR_3", "Beat the star time"),
        ];
        for (var i = 0; i < 3; i++)
        {
            var fila = Nodo(p, "Condicion " + (i + 1), Arriba, new Vector2(-150f, -610f - i * 52f), new Vector2(700f, 48f));
            pantalla.estrellas_conseguidas_abajo[i] = Estrella(fila.Transform, "Estrella", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 40f, gira: false);
            Etiqueta(fila.Transform, "Texto", condiciones[i].Texto, new Vector2(0f, 0.5f), new Vector2(370f, 0f), new Vector2(640f, 48f), 28,
                TextAlignment.MiddleLeft, condiciones[i].Clave).Color = Tenue;
        }

        // The three-star reward, beside the conditions.
        var premio = Nodo(p, "Recompensa3Estrellas", Arriba, new Vector2(370f, -660f), new Vector2(340f, 150f));
        Imagen(premio, "UI/Panel", cortada: true).Color = new Color(1f, 0.9f, 0.55f);
        Etiqueta(premio.Transform, "Titulo", "Three-star reward", Arriba, new Vector2(0f, -30f), new Vector2(320f, 44f), 26, clave: "LEVELWON_REWARD").Color = Oro;
        pantalla.dinero_recompensa = Monedas(premio.Transform, "Cantidad", Centro, new Vector2(0f, -20f), 40);
        pantalla.recompensa3_estrellas = premio;
        premio.SetActive(false);

        // Buttons: back to the menu, double the coins (with its waiting indicator), replay, next.
        MenuPrincipal(root, p, new Vector2(-455f, 95f), new Vector2(270f, 96f), () => pantalla.Abierto);
        pantalla.butonx2 = Boton(p, "Boton_x2", Abajo, new Vector2(-160f, 95f), new Vector2(300f, 96f), "UI/Boton_Verde", null, "UI/Video",
            pantalla.Doblar_Monedas, out var x2);
        x2.Value = "Get X2";
        pantalla.x2 = x2;
        pantalla.reloj = Reloj(p, Abajo, new Vector2(-160f, 175f));
        Boton(p, "Boton_Repetir", Abajo, new Vector2(135f, 95f), new Vector2(270f, 96f), "UI/Boton", "LEVELWON_REPLAY", "UI/Reiniciar",
            pantalla.Reiniciar_Nivel, out _, "Replay");
        pantalla.buton_siguiente_nivel = Boton(p, "Boton_Siguiente", Abajo, new Vector2(440f, 95f), new Vector2(320f, 96f), "UI/Boton_Verde",
            "LEVELWON_NEXT", "UI/Siguiente", pantalla.Siguienter_Nivel, out var siguiente, "Next mission");
        pantalla.buton_siguiente_nivel.KeyboardDefault = true;
        pantalla.texto_siguiente_nivel = siguiente;
        Espejo.SegunIdioma(p);
    }

    private static void ConstruirReiniciarNivel(GameObject root)
    {
        var canvas = Lienzo(root, 55);
        canvas.Enabled = false;
        var panelControl = root.AddComponent<Reiniciar_Nivel_Controlador>();
        var t = root.Transform;
        Lleno(t, "Oscuro").AddComponent<Image>().Color = new Color(0.08f, 0f, 0.02f, 0.72f);
        var panel = Nodo(t, "Panel", Centro, Vector2.Zero, new Vector2(1100f, 820f));
        Imagen(panel, "UI/Panel", cortada: true);
        var p = panel.Transform;
        var titulo = Etiqueta(p, "Titulo", "Ship destroyed!", Arriba, new Vector2(0f, -70f), new Vector2(900f, 90f), 62, clave: "GAMEOVER_TITLE");
        titulo.Bold = true;
        titulo.Color = new Color(1f, 0.45f, 0.45f);
        Etiqueta(p, "Texto", "You keep half of the coins from this run.", Arriba, new Vector2(0f, -150f), new Vector2(860f, 50f), 30,
            clave: "GAMEOVER_TEXT").Color = Tenue;

        Etiqueta(p, "Monedas_Titulo", "Coins kept", Arriba, new Vector2(-200f, -230f), new Vector2(360f, 60f), 36, TextAlignment.MiddleRight,
            "GAMEOVER_COINS_KEPT");
        panelControl.numero_moneda_mitad = Monedas(p, "Monedas_Mitad", Arriba, new Vector2(190f, -230f), 48);
        Etiqueta(p, "Total_Titulo", "Coins", Arriba, new Vector2(-200f, -295f), new Vector2(360f, 50f), 28, TextAlignment.MiddleRight,
            "HUD_COINS").Color = Tenue;
        panelControl.dinero_total = Monedas(p, "Dinero_Total", Arriba, new Vector2(130f, -295f), 30);

        // The tips: exactly one shows.
        var tips = Nodo(p, "Consejos", Arriba, new Vector2(0f, -430f), new Vector2(860f, 150f));
        Imagen(tips, "UI/Panel", cortada: true).Color = new Color(0.6f, 0.75f, 1f, 0.7f);
        Etiqueta(tips.Transform, "Titulo", "Tip", Arriba, new Vector2(0f, -26f), new Vector2(300f, 40f), 26, clave: "GAMEOVER_TIP").Color = Oro;
        var consejos = Nodo(tips.Transform, "Lista", Centro, new Vector2(0f, -18f), new Vector2(820f, 100f));
        for (var i = 1; i <= ConsejosCampaña; i++)
        {
            var clave = "TIP_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            Etiqueta(consejos.Transform, clave, "", Centro, Vector2.Zero, new Vector2(800f, 100f), 28, clave: clave).GameObject.SetActive(false);
        }

        consejos.AddComponent<Consejos>();

        panelControl.continuar = Boton(p, "Boton_Continuar", Abajo, new Vector2(-300f, 110f), new Vector2(380f, 104f), "UI/Boton_Verde",
            "GAMEOVER_CONTINUE", "UI/Video", panelControl.Continuar_Nivel, out _, "Continue");
        Etiqueta(p, "Continuar_Texto", "Watch a video and fly on from here.", Abajo, new Vector2(-300f, 190f), new Vector2(440f, 40f), 22, clave: "GAMEOVER_CONTINUE_TEXT").Color = Tenue;
        panelControl.reloj = Reloj(p, Abajo, new Vector2(-300f, 36f));
        Boton(p, "Boton_Reiniciar", Abajo, new Vector2(60f, 110f), new Vector2(300f, 104f), "UI/Boton_Rojo", "GAMEOVER_RESTART", "UI/Reiniciar",
            panelControl.Reiniciar_Nivel, out _, "Restart").KeyboardDefault = true;
        MenuPrincipal(root, p, new Vector2(365f, 110f), new Vector2(280f, 104f), () => panelControl.Abierto);
        Espejo.SegunIdioma(p);
    }

    private static void ConstruirTienda(GameObject root)
    {
        Lienzo(root, 40);
        var tienda = root.AddComponent<Tenda_Controlador>();
        var t = root.Transform;
        Lleno(t, "Oscuro").AddComponent<Image>().Color = new Color(0.01f, 0.03f, 0.08f, 0.6f);
        var panel = Nodo(t, "Panel", Centro, new Vector2(0f, 40f), new Vector2(1500f, 820f));
        Imagen(panel, "UI/Panel", cortada: true);
        var p = panel.Transform;
        var titulo = Etiqueta(p, "Titulo", "Prepare for battle", Arriba, new Vector2(0f, -64f), new Vector2(1100f, 80f), 58, clave: "ABILITYSHOP_TITLE");
        titulo.Bold = true;
        titulo.Color = Oro;
        Etiqueta(p, "Texto", "Buy abilities for this mission. Charges you don't use are kept.", Arriba, new Vector2(0f, -130f),
            new Vector2(1200f, 44f), 28, clave: "ABILITYSHOP_TEXT").Color = Tenue;
        tienda.numero_de_monedas_text = Monedas(p, "Monedas", new Vector2(1f, 1f), new Vector2(-190f, -64f), 40);

        // Four buy buttons: icon, name, price, and the count badge at child 3 (child 0 of it holds the count).
        (string Nombre, string Icono, string Clave, string Texto, Action<Tenda_Controlador> Comprar)[] habilidades =
        [
            ("Escudo", "Iconos/Escudo", "ABILITY_SHIELD", "Shield", x => x.Comprar_Escudo()),
            ("Destructor", "Iconos/Destructor", "ABILITY_DASH", "Dash", x => x.Comprar_Destructor()),
            ("Multidisparo", "Iconos/Multidisparo", "ABILITY_MINE", "Mine", x => x.Comprar_Multidisparo()),
            ("TripleBala", "Iconos/TripleBala", "ABILITY_SPECIAL", "Special shot", x => x.Comprar_TripleBala()),
        ];
        var botones = new Button[4];
        var precios = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            var (nombre, icono, clave, texto, comprar) = habilidades[i];
            var o = Nodo(p, nombre + "_Boton", Arriba, new Vector2(-510f + i * 340f, -350f), new Vector2(300f, 340f));
            var fondo = Imagen(o, "UI/Boton", cortada: true);
            var boton = o.AddComponent<Button>();
            boton.TargetGraphic = fondo;
            boton.Colors = Kit_Menu.Colores;
            boton.OnClick.AddListener(() => comprar(tienda));
            Imagen(Nodo(o.Transform, "Icono", Arriba, new Vector2(0f, -95f), new Vector2(140f)), icono).RaycastTarget = false;
            Etiqueta(o.Transform, "Nombre", texto, Arriba, new Vector2(0f, -200f), new Vector2(280f, 44f), 30, clave: clave).Bold = true;
            var precio = Monedas(o.Transform, "Precio", Abajo, new Vector2(20f, 50f), 34);
            precio.Value = Precios[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            var insignia = Nodo(o.Transform, "Cuenta", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(76f, 76f));
            Imagen(insignia, "UI/Boton_Rojo", cortada: true).RaycastTarget = false;
            var cuenta = Etiqueta<StyledText>(insignia.Transform, "Numero", "0", Centro, Vector2.Zero, new Vector2(76f, 76f), 34);
            cuenta.Bold = true;
            cuenta.Color = Color.White;
            botones[i] = boton;
            precios[i] = precio;
        }

        (tienda.escudo_button, tienda.destructor_button, tienda.multidisparo_button, tienda.tripleBala_button) = (botones[0], botones[1], botones[2], botones[3]);
        (tienda.precio_escudo_text, tienda.precio_destructor_text, tienda.precio_multidisparo_text, tienda.precio_tripleBala_text) =
            (precios[0], precios[1], precios[2], precios[3]);

        // The ad offer, left; the secondary weapon, right.
        tienda.skills = Boton(p, "Boton_Skills", Abajo, new Vector2(-420f, 200f), new Vector2(500f, 100f), "UI/Boton_Verde", "ABILITYSHOP_RANDOM",
            "UI/Video", tienda.habilidad_Aleatoria, out _, "10 random abilities");
        Etiqueta(p, "Skills_Texto", "Watch a video to get 10 random ability charges.", Abajo, new Vector2(-420f, 275f), new Vector2(560f, 40f), 22, clave: "ABILITYSHOP_RANDOM_TEXT").Color = Tenue;
        tienda.reloj = Reloj(p, Abajo, new Vector2(-420f, 125f));

        var arma = Nodo(p, "Arma_Secundaria", Abajo, new Vector2(380f, 200f), new Vector2(560f, 150f));
        Etiqueta(arma.Transform, "Titulo", "Secondary weapon", new Vector2(0f, 1f), new Vector2(150f, -20f), new Vector2(300f, 40f), 26,
            TextAlignment.MiddleLeft, "ABILITYSHOP_WEAPON").Color = Tenue;
        tienda.iamgen_arma_secundaria = Imagen(Nodo(arma.Transform, "Imagen", new Vector2(0f, 0.5f), new Vector2(60f, -10f), new Vector2(110f)), "Iconos/Arma_1");
        tienda.imagenes_armas = ["Iconos/Arma_1", "Iconos/Arma_2", "Iconos/Arma_3", "Iconos/Arma_4"];
        var sinArma = Etiqueta(arma.Transform, "No_Disponible", "No weapon selected", new Vector2(0f, 0.5f), new Vector2(300f, -10f), new Vector2(300f, 50f), 26,
            TextAlignment.MiddleLeft, "ABILITYSHOP_NO_WEAPON");
        sinArma.GameObject.SetActive(false);
        tienda.notavaliabnle = sinArma.GameObject;
        tienda.BotonCambiarArmaSeleccionada = Boton(arma.Transform, "Boton_Cambiar", new Vector2(1f, 0.5f), new Vector2(-120f, -10f), new Vector2(220f, 80f),
            "UI/Boton", "ABILITYSHOP_CHANGE_WEAPON", "UI/Flecha", tienda.CambiarArmaSeleccionada, out _, "Change").GameObject;
        // Read from the right like the end screens: the coin count, the abilities, the offer and the weapon change sides.
        Espejo.SegunIdioma(p);

        // The start button below the panel: the level starts through the game-state controller.
        Boton(t, "Boton_Empezar", Abajo, new Vector2(0f, 70f), new Vector2(460f, 110f), "UI/Boton_Verde", "ABILITYSHOP_START", "UI/Play",
            () => Juego_Controlador.Instance?.StartGame(), out _, "Launch!").KeyboardDefault = true;
    }

    private static void ConstruirTienda95(GameObject root)
    {
        var lienzo = new GameObject("Lienzo");
        lienzo.Transform.SetParent(root.Transform, worldPositionStays: false);
        Lienzo(lienzo, 40);
        var inicio = root.AddComponent<Tienda_Canvas95>();
        var panel = Nodo(lienzo.Transform, "Panel", Centro, Vector2.Zero, new Vector2(1000f, 520f));
        Imagen(panel, "UI/Panel", cortada: true);
        var p = panel.Transform;
        var titulo = Etiqueta(p, "Titulo", "Endless mode", Arriba, new Vector2(0f, -80f), new Vector2(900f, 90f), 60, clave: "ENDLESS_START_TITLE");
        titulo.Bold = true;
        titulo.Color = Oro;
        Etiqueta(p, "Texto", "Survive as long as you can. Every enemy you destroy scores a point.", Centro, new Vector2(0f, 20f),
            new Vector2(860f, 120f), 32, clave: "ENDLESS_START_TEXT").Color = Tenue;
        Boton(p, "Boton_Empezar", Abajo, new Vector2(0f, 90f), new Vector2(420f, 110f), "UI/Boton_Verde", "ENDLESS_START", "UI/Play", inicio.Empezar,
            out _, "Start").KeyboardDefault = true;
    }

    /// <summary>
    /// An end screen's way back to the main menu: a button with the menu load the pause panel uses, and Escape on the
    /// screen's root pressing it while <paramref name="mostrada"/> says the screen shows.
    /// </summary>
    internal static Button MenuPrincipal(GameObject raiz, Transform panel, Vector2 en, Vector2 tamaño, Func<bool> mostrada)
    {
        var boton = Boton(panel, "Boton_Menu", Abajo, en, tamaño, "UI/Boton", "COMMON_MAIN_MENU", "UI/Casa", AbrirPausa.VolverAlMenu, out var etiqueta,
            "Main menu");
        // A caption of two words: on two lines where one would have to shrink too far.
        etiqueta.Wrap = TextWrap.Wrap;
        etiqueta.MaxFontSize = (int)(tamaño.Y * 0.32f);
        etiqueta.MinFontSize = 18;
        var escape = raiz.AddComponent<Tecla_Atras>();
        escape.boton = boton;
        escape.mostrada = mostrada;
        return boton;
    }

    /// <summary>One result line: a translated caption on the left and a row for its values (returned).</summary>
    private static void Linea(Transform panel, string nombre, float y, string clave, string texto, out Transform valores)
    {
        var fila = Nodo(panel, nombre, Arriba, new Vector2(0f, y), new Vector2(1000f, 60f));
        Etiqueta(fila.Transform, "Titulo", texto, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(260f, 60f), 36, TextAlignment.MiddleLeft,
            clave).Color = Tenue;
        valores = Nodo(fila.Transform, "Valores", new Vector2(0f, 0.5f), new Vector2(640f, 0f), new Vector2(720f, 60f)).Transform;
    }

    /// <summary>A non-interactive life bar: frame and green fill.</summary>
    private static Slider Barra(Transform padre, Vector2 ancla, Vector2 en, Vector2 tamaño)
    {
        var o = Nodo(padre, "Vida_Slider", ancla, en, tamaño);
        Imagen(o, "UI/Vida_Fondo", cortada: true);
        var area = Lleno(o.Transform, "Area");
        var relleno = Lleno(area.Transform, "Relleno");
        Imagen(relleno, "UI/Vida_Relleno", cortada: true);
        var slider = o.AddComponent<Slider>();
        slider.FillRect = relleno.GetComponent<UIRect>();
        slider.Interactable = false;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }
}
