/*
 * Runs the full "Game" scene headlessly and checks its wiring, its end screens and its keyboard
 * handling. NivelDePrueba registers a small wave under level 1's resource path, which must happen
 * before the scene loads. From there a test either calls Cargar and drives the frames itself, or
 * hands a step callback to Corredor_Nivel.Correr, which plays the level and returns a report. The
 * end screens and the pause panel stop time through the shared Time.TimeScale, so the clean-up
 * sets it back to 1.
 */
using Motor;
using Xunit;

namespace Juego.Tests.GameScene;

/// <summary>The real "Game" scene: its named objects, a level run to the level-won screen, and a death into the game-over panel.</summary>
public class EscenaJuegoTests : GameTestBase, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the scene is registered again before each one.
    /// </summary>
    public EscenaJuegoTests() => Escena_Juego_Registro.Registrar();

    /// <summary>
    /// The class names IDisposable again, so a call through the interface lands here instead of in
    /// the base class. The Dispose() call below reaches the inherited public method, not this one;
    /// without it the base clean-up and its check for unexpected errors would be skipped.
    /// </summary>
    void IDisposable.Dispose()
    {
        Plantillas_Fabrica.Restablecer();
        Time.TimeScale = 1f;
        Dispose();
    }

    /// <summary>Level 1's stored object is a short demo wave of <paramref name="naves"/> generic ships.</summary>
    private static void NivelDePrueba(int naves = 3, int serpientes = 0)
    {
        // The template is built once, outside the loader, so repeated loads of level 1 within a
        // test get the same object.
        var plantilla = Nivel_Demo.Plantilla(naves, serpientes: serpientes);
        Resources.Register(Juego_Controlador.RutaNiveles + "1", () => plantilla);
    }

    private void Cargar(int nivel = 1)
    {
        // The level is selected before the load because the scene reads the selection as it
        // starts; the single frame afterwards lets the new objects run once.
        Escena_Juego_Registro.SeleccionarNivel(nivel);
        SceneManager.LoadScene(Escena_Juego_Registro.Nombre);
        Host.Step();
    }

    /// <summary>
    /// Throws with the object's name instead of returning null, so a missing object is reported by
    /// name and callers can chain on the result.
    /// </summary>
    private static GameObject Objeto(string nombre) =>
        GameObject.Find(nombre) ?? throw new Xunit.Sdk.XunitException($"no active object \"{nombre}\"");

    [Fact]
    public void The_scene_has_every_object_the_game_finds_by_name_wired_to_the_controller()
    {
        Cargar();
        var juego = Juego_Controlador.Instance!;

        var scripts = Objeto("Scripts");
        Assert.NotNull(scripts.GetComponent<Creador_Personajes>());
        Assert.NotNull(scripts.GetComponent<Script_Muestra_Daño>());
        Assert.Same(juego, scripts.GetComponent<Juego_Controlador>());
        Assert.Same(scripts.GetComponent<Creador_Personajes>(), juego.creador_Personajes);
        Assert.NotNull(Crear_Personaje.instance.OrNull());
        Assert.NotNull(niveles.instance.OrNull());

        Assert.NotNull(Objeto("Player").GetComponent<Player_Controller>());
        Assert.NotNull(juego.player);
        Assert.NotNull(Objeto("Sonidos").GetComponent<Sonidos_Controlador>());
        var musica = Objeto("Music");
        Assert.NotNull(musica.GetComponent<Script_Musica_Menu>());
        // The music object has to sit in the persistent scene, not in "Game", so that it outlives
        // a scene change.
        Assert.Equal(SceneManager.PersistentScene, musica.Scene);
        var camara = Objeto("Main Camera");
        Assert.Contains(camara.GetComponent<Animator>()!.Controller!.Parameters, p => p.Name == "shake");
        // Twice the orthographic size is the visible height, so the camera must show 16 world
        // units from a size of 8.
        Assert.Equal(16f, 2f * camara.GetComponent<Camera>()!.OrthographicSize);
        Assert.Same(Objeto("Controles").GetComponent<Habilidades_Controlador>(), juego.Controles!.GetComponent<Habilidades_Controlador>());
        Assert.NotNull(Objeto("Almacen_Balas").GetComponent<Pool_enemy>());
        // No enemy may exist yet: the container that holds them is empty until play begins.
        Assert.Equal(0, Objeto(Crear_Personaje.NombreContador).Transform.ChildCount);
        Assert.NotNull(Objeto("Recolector_Monedas").GetComponent<Recolector_Monedas>());
        Assert.NotNull(Objeto("Numero_Monedas").GetComponent<Text>());
        Assert.NotNull(Objeto("vida_total").GetComponent<Text>());
        Assert.NotNull(Objeto("vida_restante").GetComponent<Text>());
        Assert.NotNull(juego.fondo_controlador);

        // The spawn points, each where the layout puts it.
        var puntos = Objeto("Puntos").Transform;
        Assert.Equal(Puntos_Layout.Count, puntos.ChildCount);
        // Samples both ends and several indexes between them. Child order matters, since child i
        // must stand at layout position i.
        foreach (var i in new[] { 0, 70, 71, 208, 209, 276, Puntos_Layout.Count - 1 })
        {
            Assert.Equal(Puntos_Layout.Position(i), puntos.GetChild(i).Position);
        }

        // The boss bar starts full; the clock's text and its star marker are what the controller found.
        Assert.Equal(1f, Objeto("slider_vida").GetComponent<Slider>()!.Value);
        Assert.Same(juego.slider, Objeto("slider_vida"));
        var conometro = Objeto("Conometro");
        // The star marker is found by child index, so reordering the clock's children would break
        // this link.
        Assert.Same(conometro.Transform.GetChild(1).GameObject, juego.estrella_contador);
        Assert.Equal("00:00", juego.tiempo_contador!.Value);

        // The shop is shown with the start button; the two end screens wait hidden.
        var tienda = Objeto("Tienda_Canvas");
        Assert.Same(tienda.GetComponent<Canvas>(), juego.tienda_canvas);
        Assert.True(juego.tienda_canvas!.Enabled);
        Assert.NotNull(tienda.Transform.Find("Boton_Empezar")!.GameObject.GetComponent<Button>());
        Assert.False(juego.reiniciar_nivel_canvas!.Enabled);
        Assert.NotNull(Reiniciar_Nivel_Controlador.instance.OrNull());
        Assert.False(Nivel_Terminado_Controlador.instantiate!.Abierto);
        // The scene loads paused behind the shop; the start button is what moves the state on to
        // Play.
        Assert.Equal((int)Juego_Controlador.Estado.Pause, juego.estado);
    }

    [Fact]
    public void An_autoplayed_level_runs_to_the_level_won_screen_and_reports_what_it_made()
    {
        NivelDePrueba(naves: 3);
        // Correr loads the scene itself, so Cargar is not called. The arguments are level 1, a
        // limit of 120 simulated seconds, the frame length and the callback that advances one
        // frame.
        var informe = Corredor_Nivel.Correr(1, 120, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        Assert.Equal(1, informe.level);
        Assert.Equal(3, informe.made[nameof(Crear_Personaje.Crear_Enemigo_Nave_Generica)]);
        // One key in the tally means that no other kind of enemy was made, as the demo wave had
        // its snakes left at 0.
        Assert.Single(informe.made);
        // Simulated time is the frame count times the frame length, compared to six decimal places
        // because it is a floating-point product.
        Assert.Equal(informe.frames * (double)Host.FrameSeconds, informe.simulatedSeconds, 6);
        Assert.InRange(informe.stars, 1, 3);
        Assert.Equal(Recolector_Monedas.Instance!.numero_de_monedas, informe.coins);
        Assert.True(informe.frameMsMax >= informe.frameMsMean && informe.frameMsMean > 0);

        // Ships made, shot down and blown up leave frames out of the steady figures; most frames make nothing.
        Assert.InRange(informe.steadyFrames, (informe.frames / 2) + 1, informe.frames - 1);
        Assert.True(informe.frameMsSteadyMean > 0);
        Assert.False(Juego_Controlador.Instance!.tienda_canvas!.Enabled);
        Assert.False(Player_Controller.instance!.muerto);

        // Fireworks go off beside the result panel although the screen has stopped time.
        var fuegos = Objeto("FuegosArtificiales");
        // Sixty frames pass while the time scale stays 0, so particles can be alive here only if
        // they advance on unscaled time.
        Host.Step(60);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Contains(fuegos.GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0);

        var json = new System.Text.Json.Nodes.JsonObject();
        // The report is also checked as JSON, whose key names are spelled out here so that
        // renaming one makes the test fail.
        informe.Rellenar(json);
        Assert.Equal("won", (string?)json["outcome"]);
        Assert.Equal(3, (int?)json["made"]!["Crear_Enemigo_Nave_Generica"]);
        Assert.NotNull(json["frameMs"]!["mean"]);
        Assert.Equal(informe.steadyFrames, (int?)json["steadyFrames"]);
        Assert.NotNull(json["frameMs"]!["steadyMean"]);
        Assert.NotNull(json["bytesPerFrame"]!["steadyMean"]);

        // Escape over the result screen leaves for the main menu (the pause panel would open hidden beneath it).
        Escenas_Menu.Registrar();
        Tecla(KeyCode.Escape);
        Assert.False(Assert.Single(GameObject.FindObjectsOfType<Tecla_Pausa>()).panel!.Abierto);
        // The change of scene may take several frames after the key press, hence a bounded wait
        // instead of one step.
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == Escenas_Menu.Menu, 10));
    }

    [Fact]
    public void Autoplay_brings_down_a_snake_through_its_segments()
    {
        NivelDePrueba(naves: 1, serpientes: 2);
        var informe = Corredor_Nivel.Correr(1, 300, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        // Each requested snake counts once under Crear_Enemigo_Nave_3, so serpientes: 2 gives 2
        // and its segments do not raise the figure.
        Assert.Equal(2, informe.made[nameof(Crear_Personaje.Crear_Enemigo_Nave_3)]);
    }

    [Fact]
    public void A_run_that_cannot_end_stops_at_its_time_limit()
    {
        // 200 ships are far more than can be cleared in the 3 seconds allowed below, so the time
        // limit decides the outcome.
        NivelDePrueba(naves: 200);
        var informe = Corredor_Nivel.Correr(1, 3, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Nivel.Agotado, informe.outcome);
        // 3 seconds at 60 frames a second is 180 frames, so the run must stop exactly on its
        // limit. A run that times out earns no stars.
        Assert.Equal(180, informe.frames);
        Assert.Equal(0, informe.stars);
    }

    /// <summary>
    /// Press and release get a frame each, so the game sees both edges and a later press of the
    /// same key counts as new.
    /// </summary>
    private void Tecla(KeyCode tecla)
    {
        InputFeed.KeyDown(tecla);
        Host.Step();
        InputFeed.KeyUp(tecla);
        Host.Step();
    }

    [Fact]
    public void In_play_the_keyboard_flies_the_ship_and_Escape_pauses_into_a_panel_the_keyboard_can_work()
    {
        NivelDePrueba();
        Cargar();

        // Before the start the life texts already show the life the ship starts with.
        Assert.NotEqual("0", Objeto("vida_total").GetComponent<Text>()!.Value);
        Assert.Equal(Objeto("vida_total").GetComponent<Text>()!.Value, Objeto("vida_restante").GetComponent<Text>()!.Value);

        Objeto("Tienda_Canvas").Transform.Find("Boton_Empezar")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();
        // Starting play suspends keyboard navigation of the interface, which leaves the arrows and
        // Space to the ship.
        Assert.True(UINavigationSystem.Suspended);

        // Arrows and Space steer and fire; they never pick and press the pause button.
        var pausa = Assert.Single(GameObject.FindObjectsOfType<Tecla_Pausa>()).panel!;
        Tecla(KeyCode.RightArrow);
        Tecla(KeyCode.Space);
        // Nothing became selected, so Space had no button to press and the pause panel stayed
        // shut.
        Assert.Null(UINavigationSystem.Selected);
        Assert.False(pausa.Abierto);

        Tecla(KeyCode.Escape);
        Assert.True(pausa.Abierto);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(UINavigationSystem.Suspended);

        // Keys were used in play, so the panel's main button is already chosen.
        Assert.Equal("Continuar", UINavigationSystem.Selected!.Name);
        // Return works through the selected button, so the panel closing shows that the selection
        // is live and not just highlighted. Time and the suspended navigation must both come back
        // with it.
        Tecla(KeyCode.Return);
        Assert.False(pausa.Abierto);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(UINavigationSystem.Suspended);
    }

    [Fact]
    public void Without_autoplay_a_dead_ship_opens_the_game_over_panel()
    {
        NivelDePrueba();
        // The callback below runs on every frame of the run; this flag makes the start press and
        // the fatal hit happen once.
        var muerta = false;
        var informe = Corredor_Nivel.Correr(1, 30, Host.FrameSeconds, () =>
        {
            Host.Step();
            // The controller may not exist on the first calls, so the blow waits until there is an
            // instance.
            if (!muerta && Juego_Controlador.Instance is { } juego)
            {
                muerta = true;
                // With autoplay off nobody else presses start, and the state must be Play before
                // the ship is struck.
                GameObject.Find("Tienda_Canvas")!.Transform.Find("Boton_Empezar")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
                Assert.Equal((int)Juego_Controlador.Estado.Play, juego.estado);
                // 1e9 is meant to exceed whatever life the ship has, so one hit kills it.
                Player_Controller.instance!.RestarVida(1e9f);
            }
        }, autoplay: false);

        Assert.Equal(Informe_Nivel.Perdido, informe.outcome);
        Assert.True(Juego_Controlador.Instance!.reiniciar_nivel_canvas!.Enabled);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Nivel_Terminado_Controlador.instantiate!.Abierto);

        // The panel's way back: its main-menu button, which Escape presses, leaves for the menu.
        var menu = Objeto("Reiniciar_Nivel").Transform.Find("Panel")!.Find("Boton_Menu")!.GameObject.GetComponent<Button>()!;
        Assert.True(menu.IsInteractable());
        // The menu scenes are registered before Escape is pressed, because the key leads to
        // loading one of them.
        Escenas_Menu.Registrar();
        Tecla(KeyCode.Escape);
        // Escape must act on the game-over panel alone; the pause panel stays closed.
        Assert.False(Assert.Single(GameObject.FindObjectsOfType<Tecla_Pausa>()).panel!.Abierto);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == Escenas_Menu.Menu, 10));
    }
}
