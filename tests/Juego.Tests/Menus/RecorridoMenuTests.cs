using System.Globalization;
using Motor;
using Xunit;

namespace Juego.Tests.Menus;

/// <summary>The main menu's guided tour, driven as a player drives it: presses on the screen where the tour points.</summary>
public sealed class RecorridoMenuTests : GameTestBase
{
    private Tutorial_Menu? _tour;

    private static string Clave(int n) => "TUTORIAL_MENU_" + n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Every text of the tour in its order, for a player without a language chosen.</summary>
    private static readonly string[] TextosEnOrden =
    [
        .. new[] { 40, 4, 1, 2, 3 }.Select(Clave),
        .. Enumerable.Range(5, 35).Select(Clave),
    ];

    /// <summary>The buttons the tour waits for, in order.</summary>
    private static readonly string[] ToquesEnOrden =
        ["Opciones", "Hecho", "Tienda", "Comprar", "Atras", "Hangar", "Pestaña 0", "Pestaña 1", "Pestaña 2", "Pestaña 3", "Nivel", "COMMON_CLOSE", "Pestaña 4", "Pestaña 5", "Atras"];

    /// <summary>A player with <paramref name="saldo"/> coins opens the menu (with <paramref name="idioma"/> and <paramref name="hecho"/> stored).</summary>
    private void Menu(int saldo, int idioma = 0, int hecho = 0)
    {
        Escenas_Menu.Registrar();
        Tutorial_Menu.ComoVeterano = false;
        Datos_Controlador.Sumar_Restar_Monedas(saldo);
        Datos_Controlador.Guardar_Datos(new Datos_Menu { idioma = idioma, tuturial_menu = hecho });
        Host.Load(Escenas_Menu.Menu, Escena_NuevoMenu.Construir);
        Host.Step();
        _tour = GameObject.FindObjectOfType<Tutorial_Menu>();
    }

    private Capa_Tutorial_Menu Capa => _tour!.capa!;

    private Button?[] Entradas => GameObject.FindObjectOfType<Botones_Menu>()!.botones_menu;

    private static Datos_Menu Ajustes()
    {
        var d = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(d);
        return d;
    }

    private static void Tocar(Component c)
    {
        InputFeed.Click(c.GetComponent<UIRect>()!.ScreenRect.Center);
    }

    /// <summary>The text on screen, or null.</summary>
    private string? TextoMostrado() =>
        _tour is { Ronda_Object: { } panel } && panel.Exists() ? panel.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<StyledText>()!.Value : null;

    /// <summary>The button the tour waits for now, once it can be pressed on screen.</summary>
    private Button? Esperado() =>
        _tour.Exists() && !_tour!.Ronda_Object.Exists() && Capa.Tocable && Capa.Objetivos[0].GetComponent<Button>() is { } b &&
        b.GetComponentInParent<Canvas>() is { IsShown: true } && b.IsInteractable()
            ? b
            : null;

    /// <summary>
    /// Plays the tour as a player: each text is dismissed with a press on its panel once it may be, and each button
    /// the tour waits for is pressed where it is on screen; <paramref name="antesDe"/> runs before a button is pressed.
    /// Stops when the menu is left, when <paramref name="hasta"/> holds, or after <paramref name="segundos"/>.
    /// </summary>
    private (List<string> Textos, List<string> Toques) Jugar(double segundos = 400, Action<Button>? antesDe = null, Func<bool>? hasta = null)
    {
        var textos = new List<string>();
        var toques = new List<string>();
        GameObject? ultimoPanel = null;
        Host.RunUntil(() =>
        {
            if (SceneManager.ActiveScene.Name != Escenas_Menu.Menu || !_tour.Exists() || hasta?.Invoke() == true)
            {
                return true;
            }

            if (_tour!.TextoCerrable && _tour.Ronda_Object != ultimoPanel)
            {
                ultimoPanel = _tour.Ronda_Object;
                textos.Add(TextoMostrado()!);
                Tocar(_tour.Ronda_Object!.GetComponent<Button>()!);
            }
            else if (Esperado() is { } boton)
            {
                antesDe?.Invoke(boton);
                toques.Add(boton.Name);
                Tocar(boton);
                Host.Step(2);
            }

            return false;
        }, segundos);
        return (textos, toques);
    }

    [Theory]
    [InlineData(0, 0, true, 1000)]
    [InlineData(999, 0, true, 1999)]
    [InlineData(-300, 0, true, 1000)] // a damaged save's debt is paid too, so the guided purchase is covered
    [InlineData(1000, 0, true, 1000)]
    [InlineData(4999, 0, true, 4999)]
    [InlineData(5000, 0, false, 5000)]
    [InlineData(0, 1, false, 0)]
    public void The_tour_starts_for_a_new_player_with_at_most_4999_coins_and_grants_1000_to_one_with_999_or_less(int saldo, int hecho, bool corre,
        int saldoDespues)
    {
        Menu(saldo, hecho: hecho);
        Host.Step(2);

        Assert.Equal(corre, _tour.Exists());
        Assert.Equal(saldoDespues, Datos_Controlador.Cargar_Monedas());
        Assert.Equal(corre, GameObject.FindObjectOfType<Capa_Tutorial_Menu>() is { IsActiveAndEnabled: true });
        // Without the tour the menu is as the scene has it; with it, every entry waits to be brought back.
        Assert.All(Entradas, b => Assert.Equal(!corre, b!.GameObject.ActiveSelf));
        Assert.Equal(corre ? 0 : hecho, Ajustes().tuturial_menu);
        Assert.Equal(saldoDespues.ToString(CultureInfo.InvariantCulture), GameObject.FindObjectOfType<Etiqueta_Monedas>()!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-250, 0)]
    [InlineData(1500, 500)]
    public void A_new_player_is_walked_through_every_text_and_button_in_order_buys_the_first_ship_for_1000_and_the_menu_comes_back(int saldo,
        int saldoFinal)
    {
        Menu(saldo);
        var primerItem = _tour!.botones_tienda[0]!.Transform.GetChild(0);
        var nave = int.Parse(primerItem.GameObject.Name["ship".Length..], CultureInfo.InvariantCulture);
        Assert.False(Inventario.CargarNaves()[nave].skin);

        var seccionNaves = GameObject.FindObjectOfType<Menu_Tienda>()!.ship!;
        var (textos, toques) = Jugar(antesDe: boton =>
        {
            switch (boton.Name)
            {
                case "Hecho":
                    // On the settings screen the player turns the music down; that stays when the tour stores its flag.
                    GameObject.FindObjectOfType<Control_Volume>()!.musica_volumen!.Value = 0.3f;
                    break;
                case "Comprar":
                    // A press on anything but the button the tour waits for does nothing: the shop's Maps tab is under the veil.
                    Tocar(GameObject.Find("Pestaña 2")!.GetComponent<Button>()!);
                    Host.Step(3);
                    Assert.True(seccionNaves.ActiveSelf);
                    Assert.Equal("1000", boton.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value);
                    break;
            }
        });

        Assert.Equal(TextosEnOrden.Select(k => GameMultiLang.Traducir(k)), textos);
        Assert.Equal(ToquesEnOrden, toques);
        Assert.True(Inventario.CargarNaves()[nave].skin);
        Assert.Equal(saldoFinal, Datos_Controlador.Cargar_Monedas());
        var ajustes = Ajustes();
        Assert.Equal((1, 1, 0.3f), (ajustes.tuturial_menu, ajustes.idioma, ajustes.volumen_musica));

        // The loading screen builds the menu again, whole and without the tour.
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == Escenas_Menu.Menu, 10));
        Host.Step(2);
        Assert.Null(GameObject.FindObjectOfType<Tutorial_Menu>());
        Assert.All(Entradas, b => Assert.True(b!.GameObject.ActiveSelf && b.Enabled));
    }

    [Fact]
    public void A_player_with_a_language_starts_at_the_shop_with_the_settings_entry_shown_but_off()
    {
        Menu(0, idioma: 1);
        Assert.True(Host.RunUntil(() => _tour!.TextoCerrable, 5));
        Assert.Equal(GameMultiLang.Traducir(Clave(1)), TextoMostrado());
        var opciones = Entradas[Escena_NuevoMenu.BotonOpciones]!;
        Assert.True(opciones.GameObject.ActiveSelf);
        Assert.False(opciones.Enabled);
        Assert.True(Entradas[Escena_NuevoMenu.BotonTienda]!.IsInteractable());
    }

    [Fact]
    public void Choosing_a_language_during_the_tour_restarts_the_menu_in_it_and_the_tour_goes_on_at_the_shop()
    {
        Menu(0);
        Jugar(20, antesDe: boton =>
        {
            if (boton.Name == "Hecho")
            {
                Tocar(GameObject.Find("Idioma es")!.GetComponent<Button>()!);
            }
        });

        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == Escenas_Menu.Menu && GameObject.FindObjectOfType<Tutorial_Menu>() is { TextoCerrable: true }, 20));
        _tour = GameObject.FindObjectOfType<Tutorial_Menu>();
        Assert.Equal("es", GameMultiLang.IdiomaActual);
        Assert.Equal(GameMultiLang.Traducir(Clave(1)), TextoMostrado());
        Assert.Equal(1000, Datos_Controlador.Cargar_Monedas()); // the grant is not paid twice
    }

    [Fact]
    public void Skip_on_a_text_panel_Escape_and_the_corner_button_all_leave_for_the_loading_screen_keeping_the_grant()
    {
        // The panel's skip button, in the middle of the language step: the flag is stored, the language is not.
        Menu(0);
        Jugar(15, hasta: () => TextoMostrado() == GameMultiLang.Traducir(Clave(4)) && _tour!.TextoCerrable);
        Assert.True(_tour!.TextoCerrable);
        Tocar(_tour.Ronda_Object!.Transform.GetChild(0).GetChild(2).GetComponent<Button>()!);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == Escenas_Menu.Carga, 5));
        Assert.Equal((1, 0), (Ajustes().tuturial_menu, Ajustes().idioma));
        Assert.Equal(1000, Datos_Controlador.Cargar_Monedas());

        // Escape asks; Escape again, or "keep going", takes the question back and the tour goes on; its skip leaves.
        Restart();
        Datos_Controlador.Guardar_Datos(new Datos_Menu());
        Menu(0);
        Assert.True(Host.RunUntil(() => _tour!.TextoCerrable, 5));
        Pulsar(KeyCode.Escape);
        Assert.True(Capa.pregunta!.ActiveSelf);
        Pulsar(KeyCode.Escape);
        Assert.False(Capa.pregunta.ActiveSelf);
        Pulsar(KeyCode.Escape);
        Tocar(Capa.pregunta.Transform.Find("Caja/Seguir")!.GetComponent<Button>()!);
        Host.Step(2);
        Assert.False(Capa.pregunta.ActiveSelf);
        Assert.Equal(Escenas_Menu.Menu, SceneManager.ActiveScene.Name);

        // While the tour waits for a button, the corner button leaves.
        Tocar(_tour!.Ronda_Object!.GetComponent<Button>()!);
        Assert.True(Host.RunUntil(() => Capa.saltar!.ActiveSelf, 3));
        Tocar(Capa.saltar!.GetComponent<UIRect>()!);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == Escenas_Menu.Carga, 5));
        Assert.Equal(1, Ajustes().tuturial_menu);
    }

    [Fact]
    public void With_the_keyboard_Enter_dismisses_each_text_and_presses_the_button_the_tour_waits_for()
    {
        Menu(0);
        Assert.True(Host.RunUntil(() => _tour!.TextoCerrable, 5));
        Pulsar(KeyCode.Return);
        Assert.True(Host.RunUntil(() => Esperado() is not null, 5));
        Assert.Equal("Opciones", Esperado()!.Name);
        Pulsar(KeyCode.Return);
        Assert.True(Host.RunUntil(() => HABILITAR.instance!.PantallaActual == Escena_NuevoMenu.PantallaOpciones, 2));
        Assert.True(Host.RunUntil(() => _tour!.TextoCerrable, 5));
        Assert.Equal(GameMultiLang.Traducir(Clave(4)), TextoMostrado());
    }

    [Theory]
    [InlineData("es", false)]
    [InlineData("ar", true)]
    public void The_tour_reads_from_the_right_in_a_right_to_left_language(string idioma, bool desdeLaDerecha)
    {
        Prefs.SetString(GameMultiLang.ClaveIdioma, idioma);
        Menu(0);
        Assert.True(Host.RunUntil(() => _tour!.TextoCerrable, 5));
        static float X(Transform t) => t.GameObject.GetComponent<UIRect>()!.ScreenRect.Center.X;
        var panel = _tour!.Ronda_Object!.Transform;
        var pantalla = X(Capa.Transform);

        // The panel's skip tab, the corner skip button and the question's answers all follow the reading side.
        Assert.Equal(desdeLaDerecha, X(panel.GetChild(0).GetChild(2)) < X(panel));
        Tocar(panel.GetComponent<Button>()!);
        Assert.True(Host.RunUntil(() => Capa.saltar!.ActiveSelf, 3));
        Assert.Equal(desdeLaDerecha, X(Capa.saltar!.Transform) < pantalla);
        Pulsar(KeyCode.Escape);
        var caja = Capa.pregunta!.Transform.Find("Caja")!;
        Assert.Equal(desdeLaDerecha, X(caja.Find("Seguir")!) > X(caja.Find("Saltar")!));
    }

    [Fact]
    public void A_tap_during_the_fade_out_ends_the_button_blink_after_that_cycle_s_fade_in()
    {
        Menu(0);
        var tour = _tour!;
        tour.StopAllCoroutines();
        var boton = Entradas[Escena_NuevoMenu.BotonHangar]!;
        boton.GameObject.SetActive(true);
        var color = boton.Image!.Color;
        tour.boton_desactivado = true;
        var terminado = false;
        tour.StartCoroutine(Rutina());

        Host.RunFor(0.3);
        Assert.InRange(boton.Image.Color.A, 0.3f, 0.7f); // half way out
        tour.CortarRutinaColor();
        Host.RunFor(0.8);
        Assert.False(terminado); // the cycle's fade back in is still running
        Host.RunFor(0.2);
        Assert.True(terminado);
        Assert.Equal(color.WithAlpha(1f), boton.Image.Color);
        Assert.True(tour.boton_desactivado);

        System.Collections.IEnumerator Rutina()
        {
            yield return tour.Botones_Parpadeo(boton);
            terminado = true;
        }
    }

    [Fact]
    public void The_short_introduction_hides_the_entries_waits_for_a_press_and_gives_the_menu_back_also_when_skipped()
    {
        foreach (var saltar in new[] { false, true })
        {
            Tutorial_Menu_1? intro = null;
            var entradas = new List<GameObject>();
            Host.Load("Intro", _ =>
            {
                GameMultiLang.Fields = null;
                new GameObject("GameMultiLang").AddComponent<GameMultiLang>();
                var o = new GameObject("Intro");
                intro = o.AddComponent<Tutorial_Menu_1>();
                intro.Tutorial_Text = PlantillasRecorrido.TextoIntro;
                intro.aventura = Entrada("aventura");
                intro.tienda = Entrada("tienda");
                intro.opciones = Entrada("opciones");
                intro.opciones.SetActive(false); // an entry the scene hides stays hidden
                entradas.Remove(intro.opciones);
            });

            GameObject Entrada(string nombre)
            {
                var e = new GameObject(nombre);
                entradas.Add(e);
                return e;
            }

            Host.Step();
            Assert.All(entradas, e => Assert.False(e.ActiveSelf));
            Host.RunFor(1.1);
            var panel = GameObject.FindObjectOfType<TextoMenu>()!.GameObject;
            Assert.Equal(GameMultiLang.Traducir("TUTORIAL_1"), panel.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<StyledText>()!.Value);
            if (saltar)
            {
                intro!.skip_tutorial();
            }
            else
            {
                InputFeed.Click(new System.Numerics.Vector2(10f, 10f));
                Host.RunFor(4.5);
                Assert.True(intro!.aventura!.ActiveSelf);
                Host.RunFor(5);
            }

            Host.Step(2);
            Assert.All(entradas, e => Assert.True(e.ActiveSelf));
            Assert.Null(GameObject.Find("opciones"));
            Assert.Empty(GameObject.FindObjectsOfType<StyledText>());
        }
    }
}
