/*
 * Drives the main menu scene headlessly and checks what the player would see: screen switching,
 * Escape, scene loading, stored settings, the social link and the mode buttons. Most tests go
 * through Menu(), which loads the scene, steps it once and keeps the menu controller in _menu;
 * buttons are then pressed by invoking their OnClick, and Host advances the frames until the
 * result shows. What a test registers or stores for the menu to read while it is built, such as
 * scenes, the language or the configuration, has to be in place before Menu() runs.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Menus;

public sealed class MenuPrincipalTests : GameTestBase
{
    /// <summary>
    /// Null until Menu() runs, and replaced by the new scene's controller each time Menu() is
    /// called again.
    /// </summary>
    private HABILITAR _menu = null!;

    /// <summary>
    /// Starts from multi-touch on and time stopped, the opposite of what the menu needs, so that
    /// the first test can see the menu itself put both right. The instance is read only after the
    /// load and one step.
    /// </summary>
    private void Menu()
    {
        Input.MultiTouchEnabled = true;
        Time.TimeScale = 0f; // a level left through the pause arrives with time stopped
        Host.Load(Escenas_Menu.Menu, Escena_NuevoMenu.Construir);
        Host.Step();
        _menu = HABILITAR.instance!;
    }

    /// <summary>
    /// Child i of the menu root is the canvas of screen i. A screen counts as shown when its Canvas
    /// is enabled; whether its object is active is not looked at.
    /// </summary>
    private bool Mostrada(int i) => _menu.Transform.GetChild(i).GameObject.GetComponent<Canvas>()!.Enabled;

    private void Escape() => Pulsar(KeyCode.Escape);

    [Fact]
    public void The_menu_starts_on_the_main_screen_and_switches_behind_the_fade_after_a_quarter_second()
    {
        Menu();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Input.MultiTouchEnabled);
        Assert.Equal(new[] { true, false, false, false, false, false, false, false, false }, Enumerable.Range(0, 9).Select(Mostrada));

        // Two requests in the same frame, both pending behind one fade. At 0.2 s the quarter
        // second has not passed, so screen 0 is still on with the fade canvas over it; at 0.3 s
        // both switches are done and the fade is gone.
        _menu.HabilitarPantalla(Escena_NuevoMenu.PantallaNiveles);
        _menu.HabilitarPantalla(Escena_NuevoMenu.PantallaOpciones);
        Host.RunFor(0.2);
        Assert.True(Mostrada(0));
        Assert.True(Mostrada(HABILITAR.IndiceFundido));
        Host.RunFor(0.1);
        // Both switches ran in order; the later one's screen is the one left.
        Assert.Equal(Escena_NuevoMenu.PantallaOpciones, _menu.PantallaActual);
        Assert.False(Mostrada(0));
        Assert.False(Mostrada(HABILITAR.IndiceFundido));

        var octava = _menu.Transform.GetChild(8).GameObject.GetComponent<Canvas>()!;
        // Turned on by hand first, so the check after the switch shows that the target canvas is
        // left on while children 0 to 7 are all off.
        octava.Enabled = true;
        _menu.HabilitarMenuYGuardarOpciones(8);
        Host.RunFor(0.3);
        Assert.True(octava.Enabled);
        Assert.Equal(8, _menu.PantallaActual);
        Assert.True(Enumerable.Range(0, 8).All(i => !Mostrada(i)));
    }

    [Fact]
    public void Escape_goes_back_asks_before_quitting_and_the_quit_question_can_be_declined()
    {
        Menu();
        var salidas = 0;
        // Salir is static and outlives the test, so the real quit action is kept here and put back
        // in the finally block even when an assertion fails. The counter in its place lets
        // ExitGame run without ending the test process.
        var antes = HABILITAR.Salir;
        HABILITAR.Salir = () => salidas++;
        try
        {
            _menu.HabilitarPantalla(Escena_NuevoMenu.PantallaNiveles);
            Host.RunFor(0.3);
            // From the levels screen Escape switches back to screen 0, which again takes the fade,
            // hence the 0.3 s wait. On screen 0 the next two presses open and close the quit
            // question at once, and the counter stays at 0.
            Escape();
            Host.RunFor(0.3);
            Assert.Equal(0, _menu.PantallaActual);

            Escape();
            Assert.True(_menu.mensaje_cierre!.ActiveSelf);
            Escape();
            Assert.False(_menu.mensaje_cierre.ActiveSelf);
            Assert.Equal(0, salidas);

            _menu.HabilitarPOPUPCierre();
            _menu.ExitGame();
            Assert.Equal(1, salidas);
        }
        finally
        {
            HABILITAR.Salir = antes;
        }
    }

    [Fact]
    public void CargarScena_holds_the_scene_until_loaded_showing_100_percent()
    {
        SceneManager.Register("Infinito", 80, _ => new GameObject("Modo"));
        Menu();
        _menu.CargarScena("Infinito");
        var texto = _menu.textProgeess!;
        var vistos = new List<string>();
        // The condition doubles as a probe: each time it is evaluated it records the progress
        // text, then reports whether the new scene is active. The text may already be destroyed
        // along with the menu by then, so "-" is recorded instead of reading it.
        Assert.True(Host.RunUntil(() =>
        {
            vistos.Add(texto.Exists() ? texto.Value : "-");
            return SceneManager.ActiveScene.Name == "Infinito";
        }, 5));
        Assert.Contains("100%", vistos);
        Assert.Contains("0%", vistos);
    }

    [Fact]
    public void The_control_layout_toggles_store_their_scheme_and_the_settings_survive_a_restart()
    {
        Menu();
        var uno = GameObject.Find(ToggleComprobar.NombreEsquema0)!.GetComponent<Toggle>()!;
        var dos = GameObject.Find("Toggle (2)")!.GetComponent<Toggle>()!;
        Assert.True(uno.IsOn);

        dos.IsOn = true;
        // A fresh object filled from storage, so the check reads what the toggle saved and not a
        // value held by the menu. The second toggle stores scheme 1, the first one scheme 0.
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        Assert.Equal(1, datos.controles);

        GameObject.FindObjectOfType<Control_Volume>()!.musica_volumen!.Value = 0.25f;
        // The toggles held so far belong to the scene before the restart, so everything below is
        // looked up again by name. 0.25 has an exact binary form, which lets the volume be
        // compared without a tolerance.
        Restart();
        Host.Load(Escenas_Menu.Menu, Escena_NuevoMenu.Construir);
        Host.Step();
        Assert.True(GameObject.Find("Toggle (2)")!.GetComponent<Toggle>()!.IsOn);
        Assert.False(GameObject.Find(ToggleComprobar.NombreEsquema0)!.GetComponent<Toggle>()!.IsOn);
        Assert.Equal(0.25f, GameObject.FindObjectOfType<Control_Volume>()!.musica_volumen!.Value);

        GameObject.Find(ToggleComprobar.NombreEsquema0)!.GetComponent<Toggle>()!.IsOn = true;
        datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        Assert.Equal(0, datos.controles);
    }

    [Fact]
    public void ModoAventura_opens_its_scene_on_top_of_the_open_one()
    {
        var añadida = false;
        // The builder only raises a flag. After two steps the flag shows that the second scene was
        // built, and the surviving Scripts component shows that the first was not unloaded.
        SceneManager.Register("OtherSceneName", 90, _ => añadida = true);
        Scripts? scripts = null;
        Host.Load("NuevoMenu", _ => scripts = new GameObject("Scripts").AddComponent<Scripts>());
        scripts!.ModoAventura();
        Host.Step(2);
        Assert.True(añadida);
        Assert.True(scripts.Exists());
    }

    [Theory]
    [InlineData("{\"pagina_social\": \"https://example.com/estelar\"}", "https://example.com/estelar")]
    [InlineData("{\"pagina_social\": \"\"}", null)]
    [InlineData("{ not json", null)] // damaged: logged, no button
    [InlineData("{\"pagina_social\": \"https://x.example/a b\"}", null)] // shown, but refused when pressed
    public void The_social_button_is_offered_only_for_a_configured_page_and_opens_only_a_plain_web_address(string archivo, string? abierta)
    {
        ExpectError("The configuration 'configuracion' cannot be read");
        Resources.Register(Configuracion_Juego.Ruta, () => new TextAsset(Configuracion_Juego.Ruta, archivo));
        // Called once the text is registered and before the menu is built, so the row's own
        // configuration is the one read; called again at the end so that it does not carry over
        // into other tests.
        Configuracion_Juego.Olvidar();
        var abiertas = new List<string>();
        Application.UrlOpener = abiertas.Add;
        try
        {
            Menu();
            var boton = GameObject.Find("Seguir");
            // In the empty and the damaged rows PaginaSocial is empty, no button exists and the
            // press below is skipped. The address with a space still gives a button, but pressing
            // it must leave the list empty.
            Assert.Equal(Configuracion_Juego.PaginaSocial.Length > 0, boton is not null);
            boton?.GetComponent<Button>()!.OnClick.Invoke();
            Assert.Equal(abierta is null ? [] : new[] { abierta }, abiertas);
        }
        finally
        {
            Application.UrlOpener = null;
            Configuracion_Juego.Olvidar();
        }
    }

    [Theory]
    [InlineData("es", false)]
    [InlineData("ar", true)]
    public void The_settings_rows_read_from_the_right_in_a_right_to_left_language(string idioma, bool desdeLaDerecha)
    {
        Prefs.SetString(GameMultiLang.ClaveIdioma, idioma);
        Menu();
        var panel = _menu.Transform.GetChild(Escena_NuevoMenu.PantallaOpciones).Find("Panel")!;
        // The "is var" pattern always matches and only names the rectangle, so the 0f branch is
        // never taken. The centre is the left edge plus half the width: X 100 and width 50 give
        // 125.
        float Centro(string nombre) => panel.Find(nombre)!.GameObject.GetComponent<UIRect>()!.ScreenRect is var r ? r.X + (r.Width / 2f) : 0f;

        // The caption of a row sits on the reading side of its control, the first layout on the reading side of the second.
        Assert.Equal(desdeLaDerecha, Centro("Etiqueta SETTINGS_MUSIC") > Centro("Musica"));
        Assert.Equal(desdeLaDerecha, Centro(ToggleComprobar.NombreEsquema0) > Centro("Toggle (2)"));
        Assert.Equal(desdeLaDerecha, panel.Find("Musica")!.GameObject.GetComponent<Slider>()!.Direction == SliderDirection.RightToLeft);
        Assert.Equal(desdeLaDerecha, panel.Find("Etiqueta SETTINGS_MUSIC")!.GameObject.GetComponent<Text>()!.RightToLeft);
    }

    [Fact]
    public void The_main_screen_numbers_its_fourteen_entries_and_a_mode_with_a_scene_selects_its_style_and_loads_it()
    {
        SceneManager.Register(Escenas_Infinitas.Lateral, Escenas_Infinitas.IndiceLateral, _ => new GameObject("Lateral"));
        Menu();
        var botones = GameObject.FindObjectOfType<Botones_Menu>()!.botones_menu;
        Assert.Equal(Botones_Menu.Numero, botones.Length);
        Assert.All(botones, b => Assert.True(b!.GameObject.ActiveSelf));
        // Fourteen distinct buttons means that no button fills two slots of the array.
        Assert.Equal(14, botones.Distinct().Count());
        // The expected values pair with the listed indices by position, so entries 2 and 5 are the
        // ones that are off. Index 4 and those from 9 up are not checked here.
        Assert.Equal([true, true, false, true, false, true, true, true], new[] { 0, 1, 2, 3, 5, 6, 7, 8 }.Select(i => botones[i]!.Interactable));

        botones[Escena_NuevoMenu.BotonAventura]!.OnClick.Invoke();
        Host.RunFor(0.3);
        Assert.Equal(Escena_NuevoMenu.PantallaNiveles, _menu.PantallaActual);

        // Set to another style first, so the parallax found afterwards can only come from the
        // button press.
        NivelSeleccionado.Instance!.TipoJuego = NivelSeleccionado.TipoJuegoEnum.infinito;
        botones[Escena_NuevoMenu.BotonLateral]!.OnClick.Invoke();
        Host.Step();
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.parallax, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Equal(Escenas_Infinitas.Lateral, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_four_round_turret_level_is_reached_from_under_the_turret_card_once_its_scene_exists()
    {
        Menu();
        var boton = GameObject.Find("Modo_Torreta_Rondas")!.GetComponent<Button>()!;
        Assert.False(boton.Interactable);

        SceneManager.Register(Escenas_Torreta.CuatroRondas, Escenas_Torreta.IndiceCuatroRondas, _ => new GameObject("Rondas"));
        // Whether the button can be pressed is settled when the menu is built, so the menu is
        // loaded again after the registration and the button looked up anew.
        Menu();
        boton = GameObject.Find("Modo_Torreta_Rondas")!.GetComponent<Button>()!;
        Assert.True(boton.Interactable);
        boton.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == Escenas_Torreta.CuatroRondas, 5));
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.torreta, NivelSeleccionado.Instance!.TipoJuego);
    }

    [Fact]
    public void The_survival_card_opens_a_chooser_whose_cards_select_their_style_and_load_their_scene_and_Escape_closes_it()
    {
        var torreta = Escenas_Supervivencia.Buscar(Escenas_Supervivencia.TorretaOleadas)!;
        SceneManager.Register(torreta.Escena, torreta.Indice, _ => new GameObject("Torreta_2"));
        Menu();
        var survival = GameObject.FindObjectOfType<Botones_Menu>()!.botones_menu[Escena_NuevoMenu.BotonSupervivencia]!;
        var selector = _menu.Transform.GetChild(Escena_NuevoMenu.PantallaPrincipal).Find("Supervivencia")!.GameObject;
        Assert.True(survival.Interactable);
        Assert.False(selector.ActiveSelf);

        survival.OnClick.Invoke();
        Assert.True(selector.ActiveSelf);
        // The prefix leaves out any other button inside the chooser. The names must then match the
        // variants in the same order.
        var tarjetas = selector.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name.StartsWith("Variante_", StringComparison.Ordinal)).ToList();
        Assert.Equal(Escenas_Supervivencia.Variantes.Select(v => "Variante_" + v.Escena), tarjetas.Select(b => b.GameObject.Name));
        // Only the scenes this build has are on.
        Assert.Equal(Escenas_Supervivencia.Variantes.Select(v => v == torreta), tarjetas.Select(b => b.Interactable));

        // With the chooser open, Escape closes only the chooser: the quit question stays hidden
        // and the screen does not change.
        Escape();
        Assert.False(selector.ActiveSelf);
        Assert.False(_menu.mensaje_cierre!.ActiveSelf);
        Assert.Equal(Escena_NuevoMenu.PantallaPrincipal, _menu.PantallaActual);

        survival.OnClick.Invoke();
        // Single relies on exactly one scene being registered. The cards found on the first
        // opening are still usable, since closing only hid the chooser.
        tarjetas.Single(b => b.Interactable).OnClick.Invoke();
        Host.Step();
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.torreta, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Equal(torreta.Escena, SceneManager.ActiveScene.Name);
    }
}
