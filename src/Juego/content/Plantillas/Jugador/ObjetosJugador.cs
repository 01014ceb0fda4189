using System.Numerics;
using Motor;
using static Juego.PlantillasJugador;
using static Juego.UiPantallas;

namespace Juego;

/// <summary>
/// The scene objects around the player's ships, built while a scene is being built: the main camera with its
/// "shake", the campaign ship "Player" with its fifteen ship objects, its shield, the life HUD and the control canvas
/// "Controles" with both sticks and the four ability buttons; the endless ship with its controls, score and game-over
/// panel. Every object is wired to the others, so a scene only places them.
/// </summary>
public static class ObjetosJugador
{
    /// <summary>Half the view height in world units (the play area is 28.8 by 16 at 16:9).</summary>
    public const float MitadAltoVista = 8f;

    /// <summary>The fire points of a volley of 2, 3 or 4 bullets, in the ship object's own space (nose up).</summary>
    public static Vector3[] PuntosDeDisparo(int balas) => balas switch
    {
        <= 2 => [new(-0.2f, 0.45f, 0f), new(0.2f, 0.45f, 0f)],
        3 => [new(0f, 0.55f, 0f), new(-0.3f, 0.35f, 0f), new(0.3f, 0.35f, 0f)],
        _ => [new(-0.12f, 0.55f, 0f), new(0.12f, 0.55f, 0f), new(-0.36f, 0.3f, 0f), new(0.36f, 0.3f, 0f)],
    };

    /// <summary>The ship's hull as its collider sees it: a dart a little smaller than its picture.</summary>
    private static readonly Vector2[] Casco = [new(0f, 0.5f), new(0.42f, -0.3f), new(0.15f, -0.42f), new(-0.15f, -0.42f), new(-0.42f, -0.3f)];

    // ---- Camera ----

    /// <summary>
    /// "Main Camera" (tag "MainCamera") at (0, 0, −10) showing 16 units of height: its animator's trigger "shake" shakes
    /// the view for a quarter of a second; its picture is fitted to 16:9 with black bars on other windows.
    /// </summary>
    public static Camera Camara()
    {
        var o = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = MitadAltoVista;
        cam.BackgroundColor = new Color(0.01f, 0.01f, 0.03f);
        o.AddComponent<AudioListener>();
        o.AddComponent<Animator>().Controller = Temblor;
        o.AddComponent<Camera_Controlador>()._wantedAspectRatio = 16f / 9f;
        return cam;
    }

    /// <summary>The camera's shake: from "Quieta" to "Temblor" on the trigger "shake", back when the clip ends.</summary>
    public static readonly AnimatorController Temblor = CrearTemblor();

    private static AnimatorController CrearTemblor()
    {
        var clip = new AnimationClip("shake", 0.25f)
            .Keys("", AnimatedProperty.PositionX, 0f, 0f, 0.04f, 0.22f, 0.09f, -0.18f, 0.14f, 0.12f, 0.2f, -0.06f, 0.25f, 0f)
            .Keys("", AnimatedProperty.PositionY, 0f, 0f, 0.04f, -0.14f, 0.09f, 0.16f, 0.14f, -0.1f, 0.2f, 0.05f, 0.25f, 0f);
        var c = new AnimatorController("Camara").State("Quieta").State("Temblor", clip).Trigger("shake");
        c.AnyState("Temblor").WhenTrigger("shake").AllowTransitionToSelf();
        c.Transition("Temblor", "Quieta").AfterExitTime(1f);
        return c;
    }

    // ---- Campaign ----

    /// <summary>What <see cref="Campaña"/> built.</summary>
    public sealed record PiezasCampaña(
        Player_Controller Nave,
        GameObject Escudo,
        Mandos Mandos,
        Habilidades_Controlador Habilidades,
        Slider Vida,
        GameObject EstrellaVida);

    /// <summary>
    /// The campaign ship "Player" at <paramref name="posicion"/> with its shield, the life HUD and the control canvas, all
    /// wired. The player's mine is registered with the enemy factory, which makes it for the mine-drop ability.
    /// </summary>
    public static PiezasCampaña Campaña(Vector3 posicion)
    {
        Plantillas_Fabrica.Registrar("mina_player", MinaPlayer);
        var jugador = NaveCampaña(posicion);
        var nave = jugador.GetComponent<Player_Controller>()!;
        var escudo = Escudo(jugador);
        var (vida, estrella) = HudVida();
        var mandos = Controles(campaña: true);
        var habilidades = mandos.Lienzo.GetComponent<Habilidades_Controlador>()!;

        nave.escudo = escudo;
        nave.vida_slider = vida;
        nave.estrella_vida = estrella;
        nave.joysTickDisparar = mandos.Disparo;
        nave.fx = ExplosionNave;
        habilidades.escudo_Object = escudo;
        habilidades.moveEffect = EfectoDash;
        if (mandos.Acelerar is { } acelerar)
        {
            acelerar.alPresionar = nave.Acelerar;
            acelerar.alSoltar = nave.Frenar;
        }

        return new PiezasCampaña(nave, escudo, mandos, habilidades, vida, estrella);
    }

    /// <summary>
    /// "Player" (tag "Player"): a dynamic body that steers by its transform and is pushed by the dash (mass 2, drag 3,
    /// no turning by contacts), the campaign ship component and the weapon with the secondary weapons' templates.
    /// Children 0 to 4 are slots the layout keeps (0 holds the ship's glow); child 5 holds one ship object per
    /// catalogue row, hidden until the ship picks its own: each has its picture, its hull collider, an engine flame and
    /// "Disparos" with the fire points of its volley.
    /// </summary>
    public static GameObject NaveCampaña(Vector3 posicion)
    {
        var jugador = new GameObject("Player") { Tag = "Player" };
        jugador.Transform.Position = posicion;
        var cuerpo = jugador.AddComponent<Rigidbody2D>();
        cuerpo.Mass = 2f;
        cuerpo.Drag = 3f;
        cuerpo.FreezeRotation = true;

        var luz = Hijo(jugador, "Luz", Vector3.Zero).AddComponent<Light2D>();
        luz.Color = new Color(0.4f, 0.8f, 1f);
        luz.OuterRadius = 1.6f;
        luz.Intensity = 0.35f;
        for (var i = 1; i < Player_Controller.HijoNaves; i++)
        {
            Hijo(jugador, "Hueco_" + Num(i), Vector3.Zero);
        }

        var naves = Hijo(jugador, "Naves", Vector3.Zero);
        for (var k = 0; k < stats_ships.NumeroNaves; k++)
        {
            var nave = Hijo(naves, "Nave_" + Num(k + 1), Vector3.Zero);
            nave.Tag = "Player";
            Dibujo(nave, "Player/Nave_" + Num(k), OrdenNave);
            nave.AddComponent<PolygonCollider2D>().Points = Casco;
            Llama(nave, new Vector3(0f, -0.45f, 0f), 1.1f);
            var bocas = Hijo(nave, "Disparos", Vector3.Zero);
            var puntos = PuntosDeDisparo(stats_ships.Fila(k + 1).numero_disparo);
            for (var p = 0; p < puntos.Length; p++)
            {
                Hijo(bocas, "Boca_" + Num(p + 1), puntos[p]);
            }

            nave.SetActive(false);
        }

        jugador.AddComponent<Player_Controller>();
        Arma(jugador);
        return jugador;
    }

    /// <summary>The ship's weapon, aimed from the ship, with the rocket, wave and beam templates.</summary>
    private static Disparo_Controlador Arma(GameObject jugador)
    {
        var arma = jugador.AddComponent<Disparo_Controlador>();
        arma.atacante = jugador.Transform;
        arma.cohete = Cohete;
        arma.onda_rayo = Onda;
        arma.linerender = RayoElectrico;
        return arma;
    }

    /// <summary>
    /// The shield "Escudo": a bubble with a trigger circle on a kinematic body of its own that follows the ship; hidden
    /// until the shield ability shows it.
    /// </summary>
    public static GameObject Escudo(GameObject jugador)
    {
        var escudo = new GameObject("Escudo");
        escudo.Transform.Position = jugador.Transform.Position;
        var sr = Dibujo(escudo, "Player/Escudo", OrdenNave + 1);
        sr.Color = new Color(1f, 1f, 1f, 0.85f);
        Cuerpo(escudo, 0.8f);
        var control = escudo.AddComponent<Escudo_2>();
        control.escudo_protector = escudo;
        control.player = jugador;
        escudo.SetActive(false);
        return escudo;
    }

    /// <summary>
    /// The life HUD, top left in the HUD band: the life bar, the life star beside it and the texts "vida_restante" /
    /// "vida_total" after the star, one row (read from the right in a right-to-left language).
    /// </summary>
    public static (Slider Vida, GameObject Estrella) HudVida()
    {
        var hud = Lienzo("HUD_Vida", 10);
        var fila = Nodo(hud.Transform, "Vida", new Vector2(0f, 1f), new Vector2(390f, Escena_Juego_Registro.FilaHud), new Vector2(720f, 64f));
        var f = fila.Transform;
        var barra = Nodo(f, "Vida_Jugador", new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(360f, 30f));
        Imagen(barra, "UI/Slider_Barra", cortada: true);
        var relleno = Nodo(barra.Transform, "Relleno", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        relleno.GetComponent<UIRect>()!.Stretch();
        Imagen(relleno, "UI/Vida_Relleno", cortada: true).RaycastTarget = false;
        var slider = barra.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.FillRect = relleno.GetComponent<UIRect>();
        slider.Value = 1f;

        var estrella = Nodo(f, "Estrella_Vida", new Vector2(0f, 0.5f), new Vector2(405f, 0f), new Vector2(52f, 52f));
        Imagen(estrella, "UI/Estrella_Llena").RaycastTarget = false;
        Etiqueta(f, "vida_restante", "0", new Vector2(0f, 0.5f), new Vector2(490f, 0f), new Vector2(110f, 44f), 30, TextAlignment.MiddleRight);
        Etiqueta(f, "Barra_Vida", "/", new Vector2(0f, 0.5f), new Vector2(557f, 0f), new Vector2(24f, 44f), 30, TextAlignment.MiddleCenter).Color = Tenue;
        Etiqueta(f, "vida_total", "0", new Vector2(0f, 0.5f), new Vector2(622f, 0f), new Vector2(110f, 44f), 30, TextAlignment.MiddleLeft).Color = Tenue;
        Espejo.SegunIdioma(f);
        return (slider, estrella);
    }

    // ---- Controls ----

    /// <summary>Centre of a stick's ring at rest, in reference pixels from its lower corner (left for moving, right for firing).</summary>
    public static readonly Vector2 CentroStick = new(230f, 230f);

    /// <summary>Height of the ability buttons' centres above the bottom edge, in reference pixels.</summary>
    public const float AlturaHabilidades = 660f;

    /// <summary>
    /// The ability buttons' centres from the right edge, in reference pixels: shield, dash, mine drop, secondary weapon.
    /// The row starts over the firing stick's column so that, with the play picture fitted below the HUD band, the last
    /// badge and its counter stay inside the play frame rather than over the bars beside it.
    /// </summary>
    public static readonly float[] HabilidadesX = [-200f, -350f, -500f, -650f];

    /// <summary>The ability buttons' side, in reference pixels.</summary>
    public const float LadoHabilidad = 120f;

    /// <summary>What <see cref="Controles"/> built.</summary>
    public sealed record Mandos(
        GameObject Lienzo,
        FloatingJoystick Movimiento,
        FloatinHabilities Disparo,
        Boton_Mantener? Acelerar);

    /// <summary>
    /// The control canvas "Controles", its children in this order: 0 "Movimiento" (its first child carries the move
    /// stick, lower left), 1 "Esperas_Joystick" (the second cool-down fills, by the move stick), 2 "Boton_Acelerar"
    /// (thrust while held, bottom centre), 3 to 6 the shield, dash, mine-drop and secondary-weapon buttons with their counters and
    /// cool-down fills, 7 "Disparo" (its first child carries the fire stick, lower right). Children 1, 4 and 5 are the
    /// ones turret play hides. With <paramref name="campaña"/> the canvas carries the ability buttons' controller;
    /// otherwise (the endless scenes) only the two sticks are built.
    /// </summary>
    public static Mandos Controles(bool campaña)
    {
        var lienzo = Lienzo("Controles", 20);
        var movimiento = Stick<FloatingJoystick>(lienzo.Transform, "Movimiento", "Joystick_Movimiento", izquierda: true);
        var escritorio = lienzo.AddComponent<Mandos_Escritorio>();
        if (!campaña)
        {
            var soloDisparo = Stick<FloatinHabilities>(lienzo.Transform, "Disparo", "Joystick_Disparo", izquierda: false);
            escritorio.palancas = [movimiento, soloDisparo];
            return new Mandos(lienzo, movimiento, soloDisparo, null);
        }

        var habilidades = lienzo.AddComponent<Habilidades_Controlador>();
        var esperas = Nodo(lienzo.Transform, "Esperas_Joystick", Vector2.Zero, new Vector2(300f, 560f), new Vector2(340f, 70f));
        var rellenosStick = new Image?[4];
        for (var i = 0; i < 4; i++)
        {
            var punto = Nodo(esperas.Transform, "Espera_" + Num(i + 1), new Vector2(0.5f, 0.5f), new Vector2(-120f + (80f * i), 0f), new Vector2(56f, 56f));
            rellenosStick[i] = Relleno(punto, Color.White.WithAlpha(0.5f));
            rellenosStick[i]!.FillAmount = 0f;
        }

        // The thrust button keeps its place among the canvas's children, but a campaign ship flies under thrust while its
        // stick or keys steer it and stops when they let go, so a separate thrust control has nothing to do: it is not
        // shown (a grey arrow nobody could read a meaning into).
        var acelerarNodo = Nodo(lienzo.Transform, "Boton_Acelerar", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(110f, 110f));
        var acelerar = acelerarNodo.AddComponent<Boton_Mantener>();
        acelerarNodo.SetActive(false);

        // Ability numbers 1 shield, 2 secondary weapon, 3 mine drop, 4 dash; laid out right to left above the fire stick.
        var escudo = Habilidad(lienzo.Transform, "Boton_Escudo", "Iconos/Escudo", HabilidadesX[0], out var cEscudo, out var fEscudo);
        var dash = Habilidad(lienzo.Transform, "Boton_Destructor", "Iconos/Destructor", HabilidadesX[1], out var cDash, out var fDash);
        var mina = Habilidad(lienzo.Transform, "Boton_Multidisparo", "Iconos/Multidisparo", HabilidadesX[2], out var cMina, out var fMina);
        var arma = Habilidad(lienzo.Transform, "Boton_TripleBala", "Iconos/Arma_1", HabilidadesX[3], out var cArma, out var fArma);
        var disparo = Stick<FloatinHabilities>(lienzo.Transform, "Disparo", "Joystick_Disparo", izquierda: false);

        escritorio.palancas = [movimiento, disparo];
        escritorio.botones = [escudo, dash, mina, arma];
        habilidades.escudo_button = escudo;
        habilidades.destructor_button = dash;
        habilidades.multidisparo_button = mina;
        habilidades.tripleBala_button = arma;
        habilidades.escudo_int = cEscudo;
        habilidades.dash = cDash;
        habilidades.mina = cMina;
        habilidades.segunda_arma = cArma;
        habilidades.imagen_arma_secudaria = arma.GetComponent<Image>();
        habilidades.imagenes_armas_secundarias = ["Iconos/Arma_1", "Iconos/Arma_2", "Iconos/Arma_3", "Iconos/Arma_4"];
        habilidades.imagenes_espera = [fEscudo, fArma, fMina, fDash];
        habilidades.imagenes_joystick_espera = rellenosStick;
        escudo.OnClick.AddListener(habilidades.Escudo);
        dash.OnClick.AddListener(habilidades.Destructor);
        mina.OnClick.AddListener(habilidades.Multidisparo);
        arma.OnClick.AddListener(habilidades.TripleBala);
        return new Mandos(lienzo, movimiento, disparo, acelerar);
    }

    /// <summary>
    /// A stick's place on the canvas: <paramref name="zona"/> (a plain holder) whose first child, the press area of
    /// the lower left or lower right of the screen, carries the stick with its ring "Fondo" and its knob "Mango".
    /// </summary>
    private static T Stick<T>(Transform lienzo, string zona, string nombre, bool izquierda) where T : Joystick, new()
    {
        var soporte = Nodo(lienzo, zona, izquierda ? Vector2.Zero : new Vector2(1f, 0f), Vector2.Zero, Vector2.Zero);
        var area = Nodo(soporte.Transform, nombre, izquierda ? Vector2.Zero : new Vector2(1f, 0f), Vector2.Zero, new Vector2(820f, 560f));
        area.GetComponent<UIRect>()!.Pivot = izquierda ? Vector2.Zero : new Vector2(1f, 0f);
        area.AddComponent<Image>().Color = Color.Clear; // invisible, but it takes the presses
        var anillo = Nodo(area.Transform, "Fondo", izquierda ? Vector2.Zero : new Vector2(1f, 0f), new Vector2(izquierda ? CentroStick.X : -CentroStick.X, CentroStick.Y),
            new Vector2(240f, 240f));
        Imagen(anillo, "UI/Joystick_Base").RaycastTarget = false;
        var mango = Nodo(anillo.Transform, "Mango", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        Imagen(mango, "UI/Joystick_Mango").RaycastTarget = false;
        var stick = area.AddComponent<T>();
        stick.Background = anillo.GetComponent<UIRect>();
        stick.Handle = mango.GetComponent<UIRect>();
        return stick;
    }

    /// <summary>An ability button at <paramref name="x"/> from the right edge: its badge, its counter and its cool-down fill.</summary>
    private static Button Habilidad(Transform lienzo, string nombre, string icono, float x, out Text contador, out Image relleno)
    {
        var nodo = Nodo(lienzo, nombre, new Vector2(1f, 0f), new Vector2(x, AlturaHabilidades), new Vector2(LadoHabilidad, LadoHabilidad));
        Imagen(nodo, icono);
        var boton = nodo.AddComponent<Button>();
        boton.Colors = Kit_Menu.Colores;
        contador = Etiqueta(nodo.Transform, "Contador", "0", new Vector2(1f, 0f), new Vector2(-14f, 18f), new Vector2(80f, 40f), 34, TextAlignment.MiddleRight);
        contador.Bold = true;
        relleno = Relleno(Nodo(nodo.Transform, "Espera", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LadoHabilidad, LadoHabilidad)), new Color(0f, 0f, 0f, 0.6f));
        relleno.FillAmount = 0f;
        return boton;
    }

    // ---- Endless ----

    /// <summary>What <see cref="Infinita"/> built.</summary>
    public sealed record PiezasInfinita(
        Player_Controller95 Nave,
        Mandos Mandos,
        Reiniciar_Nivel_Controlador95 Panel,
        Text Puntos,
        Text Balas);

    /// <summary>
    /// The endless ship "Player" in <paramref name="estilo"/> with its controls, the HUD score
    /// "puntos_conseguidos_in_game" and ammunition, and the endless game-over panel (hidden until the ship dies).
    /// </summary>
    public static PiezasInfinita Infinita(Player_Controller95.TipoJuegoEnum estilo, Vector3 posicion, float daño = 100f)
    {
        var mandos = Controles(campaña: false);
        var hud = Lienzo("HUD_Infinito", 10);
        var marcador = Nodo(hud.Transform, "Marcador", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(380f, 84f));
        Imagen(marcador, "UI/Panel", cortada: true).Color = new Color(0.35f, 0.5f, 0.8f, 0.6f);
        Etiqueta(marcador.Transform, "Titulo", "Score", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(150f, 44f), 28, TextAlignment.MiddleLeft,
            "ENDLESS_SCORE").Color = Tenue;
        var puntos = Etiqueta(marcador.Transform, "puntos_conseguidos_in_game", "0", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(200f, 70f), 52,
            TextAlignment.MiddleRight);
        puntos.Bold = true;
        puntos.Color = Oro;
        var balas = Etiqueta(hud.Transform, "Municion", "100", new Vector2(0f, 1f), new Vector2(140f, -50f), new Vector2(200f, 50f), 34, TextAlignment.MiddleLeft);
        // Ammunition is spent only in the twin-stick style.
        balas.GameObject.SetActive(estilo == Player_Controller95.TipoJuegoEnum.Noventa_y_Cinco);

        var (panel, panelControl, conseguidos, monedas) = PanelInfinito();
        var jugador = new GameObject("Player") { Tag = "Player" };
        jugador.Transform.Position = posicion;
        var cuerpo = jugador.AddComponent<Rigidbody2D>();
        cuerpo.FreezeRotation = true;
        cuerpo.Drag = 3f;
        jugador.AddComponent<PolygonCollider2D>().Points = Casco;
        var skin = Hijo(jugador, "Nave", Vector3.Zero);
        Dibujo(skin, "Player/Nave_0", OrdenNave);
        var llama = Llama(skin, new Vector3(0f, -0.45f, 0f), 1.1f);
        llama.SetActive(false);
        var bocas = Hijo(jugador, "Disparos", Vector3.Zero);
        var puntosDisparo = PuntosDeDisparo(2);
        var disparos = new Transform[puntosDisparo.Length];
        for (var p = 0; p < puntosDisparo.Length; p++)
        {
            disparos[p] = Hijo(bocas, "Boca_" + Num(p + 1), puntosDisparo[p]).Transform;
        }

        var arma = jugador.AddComponent<Disparo_Controlador>();
        arma.atacante = jugador.Transform;
        var nave = new Player_Controller95
        {
            tipoJuego = estilo,
            velocidad = 7f,
            daño = daño,
            mando = mandos.Lienzo,
            joysTickDisparar = mandos.Disparo,
            texto_balas = balas,
            fuego = [llama],
            disparos = disparos,
            reiniciar_nivel_canvas = panel.GetComponent<Canvas>(),
            puntos_conseguidos_in_game = puntos,
            puntos_conseguidos = conseguidos,
            monedas_conseguidas = monedas,
            Torreta = PlantillasJefes.Torreta,
            skin = skin,
            fx_explosion = ExplosionNave,
        };
        jugador.AddComponent(nave);
        panelControl.controles = mandos.Lienzo;
        panelControl.player_Controller95 = nave;
        panelControl.torreta = estilo == Player_Controller95.TipoJuegoEnum.torreta;
        return new PiezasInfinita(nave, mandos, panelControl, puntos, balas);
    }

    /// <summary>The endless tips on the game-over panel: TIP_13 to TIP_17 of the tip list (the ones about the endless modes).</summary>
    public const int PrimerConsejoInfinito = 12, FinConsejosInfinitos = 17;

    /// <summary>
    /// The endless game-over panel "Panel_Reinicio" (hidden until the ship dies): the title, the score and the coins it
    /// paid, one endless tip, and the continue (a video; a clock while one loads), try again and menu buttons.
    /// </summary>
    private static (GameObject Panel, Reiniciar_Nivel_Controlador95 Control, Text Puntos, Text Monedas) PanelInfinito()
    {
        var panel = Lienzo("Panel_Reinicio", 40);
        var velo = Nodo(panel.Transform, "Velo", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        velo.GetComponent<UIRect>()!.Stretch();
        velo.AddComponent<Image>().Color = new Color(0f, 0f, 0.03f, 0.6f);
        var fondo = Nodo(panel.Transform, "Fondo", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 720f));
        Imagen(fondo, "UI/Panel", cortada: true);
        var f = fondo.Transform;
        var titulo = Etiqueta(f, "Titulo", "Run over", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(900f, 90f), 64, clave: "ENDLESS_GAMEOVER_TITLE");
        titulo.Bold = true;
        titulo.Color = Oro;

        Etiqueta(f, "Puntos_Titulo", "Score", new Vector2(0.5f, 1f), new Vector2(-170f, -190f), new Vector2(300f, 60f), 38, TextAlignment.MiddleRight,
            "ENDLESS_SCORE").Color = Tenue;
        var conseguidos = Etiqueta(f, "puntos_conseguidos", "0", new Vector2(0.5f, 1f), new Vector2(180f, -190f), new Vector2(300f, 80f), 64, TextAlignment.MiddleLeft);
        conseguidos.Bold = true;
        var monedas = Monedas(f, "monedas_conseguidas", new Vector2(0.5f, 1f), new Vector2(60f, -275f), 44);
        Etiqueta(f, "Monedas_Texto", "Your score has been paid to you in coins.", new Vector2(0.5f, 1f), new Vector2(0f, -335f), new Vector2(900f, 44f), 26,
            clave: "ENDLESS_GAMEOVER_TEXT").Color = Tenue;

        var tips = Nodo(f, "Consejos", new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(900f, 120f));
        Imagen(tips, "UI/Panel", cortada: true).Color = new Color(0.6f, 0.75f, 1f, 0.7f);
        var lista = Nodo(tips.Transform, "Lista", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 100f));
        for (var i = 1; i <= FinConsejosInfinitos; i++)
        {
            var clave = "TIP_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            Etiqueta(lista.Transform, clave, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840f, 100f), 28, clave: clave).GameObject.SetActive(false);
        }

        var consejos = lista.AddComponent<Consejos_Infinitos>();
        consejos.min = PrimerConsejoInfinito;
        consejos.max = FinConsejosInfinitos;

        var panelControl = panel.AddComponent<Reiniciar_Nivel_Controlador95>();
        panelControl.continuar_button = Boton(f, "Continuar", new Vector2(0.5f, 0f), new Vector2(-330f, 100f), new Vector2(300f, 100f),
            "UI/Boton_Verde", "ENDLESS_CONTINUE", "UI/Video", panelControl.Continuar_Nivel, out _, "Continue");
        panelControl.reloj = Reloj(f, new Vector2(0.5f, 0f), new Vector2(-330f, 185f));
        panelControl.reloj.SetActive(false);
        Boton(f, "Reiniciar", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(300f, 100f),
            "UI/Boton", "ENDLESS_RESTART", "UI/Reiniciar", () => panelControl.Reiniciar_Nivel(SceneManager.ActiveScene.Name), out _, "Try again")
            .KeyboardDefault = true;
        Boton(f, "Salir", new Vector2(0.5f, 0f), new Vector2(330f, 100f), new Vector2(300f, 100f),
            "UI/Boton_Rojo", "ENDLESS_EXIT", "UI/Casa", panelControl.salir, out _, "Menu");
        return (panel, panelControl, conseguidos, monedas);
    }

    // ---- UI building ----

    /// <summary>A canvas object scaled from the reference size, drawn at <paramref name="orden"/>.</summary>
    private static GameObject Lienzo(string nombre, int orden)
    {
        var o = new GameObject(nombre);
        UiPantallas.Lienzo(o, orden);
        return o;
    }

    /// <summary>A round cool-down fill that lets the pointer through.</summary>
    private static Image Relleno(GameObject o, Color color)
    {
        var imagen = o.AddComponent<Image>();
        imagen.SpriteName = "Efectos/Particula";
        imagen.Type = ImageType.Filled;
        imagen.FillMethod = FillMethod.Radial360;
        imagen.FillOrigin = 2;
        imagen.Color = color;
        imagen.RaycastTarget = false;
        return imagen;
    }
}
