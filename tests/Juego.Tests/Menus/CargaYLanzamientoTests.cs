/*
 * Follows the menu flow from the loading scenes to the launch of a level. The loader tests check
 * the progress label and bar on the way to the next scene; the start tests run the registered menu
 * scenes until the menu is active; the launch tests call Menu_Controlador directly and look at
 * NivelSeleccionado and the active scene. A scene change takes several frames, so the tests step
 * the host or use RunUntil with a time limit before they read the result. Scenes and level
 * resources must be registered before the action that needs them.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Menus;

public sealed class CargaYLanzamientoTests : GameTestBase
{
    /// <summary>
    /// Progress is divided by 0.9 and capped at 1. 0.1125 gives 0.125, and 12.5 rounds to the even
    /// 12; 0.1215 gives 0.135, and 13.5 rounds to 14; 1 would pass the full bar, so it is capped at
    /// 100%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%", 0f)]
    [InlineData(0.1125f, "12%", 0.125f)]
    [InlineData(0.1215f, "14%", 0.135f)]
    [InlineData(0.45f, "50%", 0.5f)]
    [InlineData(0.9f, "100%", 1f)]
    [InlineData(1f, "100%", 1f)]
    public void The_progress_loader_shows_whole_percent_with_halves_to_even(float progreso, string texto, float barra)
    {
        Assert.Equal(texto, Progreso_Carga.Porcentaje(progreso));
        Assert.Equal(barra, Progreso_Carga.Fraccion(progreso), 5);
    }

    [Fact]
    public void The_held_loader_shows_raw_progress_then_100_and_lets_the_scene_take_over()
    {
        SceneManager.Register("Destino", 50, _ => new GameObject("En destino"));
        Text? texto = null;
        Slider? barra = null;
        Host.Load("LoadingScene", _ =>
        {
            var o = new GameObject("Carga");
            texto = new GameObject("Texto").AddComponent<Text>();
            barra = new GameObject("Barra").AddComponent<Slider>();
            var carga = o.AddComponent<ScriptDeCargaJuego>();
            carga.sceneToLoad = "Destino";
            carga.percentText = texto;
            carga.progressImage = barra;
        });

        var vistos = new List<(string Texto, float Barra)>();
        // The condition doubles as a sampler that notes the label and bar until the scene changes.
        // It tests the scene name first, so the texts are not read once Destino has replaced the
        // scene they belong to.
        Host.RunUntil(() =>
        {
            if (SceneManager.ActiveScene.Name == "Destino")
            {
                return true;
            }

            vistos.Add((texto!.Value, barra!.Value));
            return false;
        }, 5);

        Assert.Equal("Destino", SceneManager.ActiveScene.Name);
        Assert.Contains(vistos, v => v.Texto == "0%" && v.Barra == 0f);
        // Below 0.9 the label and bar follow the raw progress (the bar never passes 0.9 before the last step).
        Assert.Contains(vistos, v => v.Texto == ScriptDeCargaJuego.Texto(0.3f) && Math.Abs(v.Barra - 0.3f) < 1e-5f);
        // The last sample before the change must be full, so the loader shows 100% for at least
        // one frame before it gives way.
        Assert.Equal(("100%", 1f), vistos[^1]);
        // This loader does not divide by 0.9: 0.45 reads 45% here, while Progreso_Carga shows 50%
        // for the same progress.
        Assert.Equal("45%", ScriptDeCargaJuego.Texto(0.45f));
    }

    [Fact]
    public void The_loading_scene_started_on_its_own_shows_its_texts_and_reaches_the_menu()
    {
        Escenas_Menu.Registrar();
        Host.Load(Escenas_Menu.Carga);
        Host.Step();

        Assert.True(GameMultiLang.Instance.Exists());
        Assert.Equal(GameMultiLang.Traducir("MENU_TITLE"), GameObject.Find("Titulo")!.GetComponent<Text>()!.Value);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == Escenas_Menu.Menu, 10));
        Assert.DoesNotContain(Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_start_scene_goes_on_to_the_menu_with_the_run_objects_kept()
    {
        Escenas_Menu.Registrar();
        Host.Load(Escenas_Menu.Inicio, Escenas_Menu.ConstruirInicio);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == Escenas_Menu.Menu, 5));
        Host.Step(2);

        Assert.NotNull(NivelSeleccionado.Instance);
        Assert.NotNull(Sonidos_Audio.Instance);
        Assert.NotNull(Script_Musica_Menu.Instance);
        Assert.NotNull(Sonidos_Controlador.instance.OrNull()?.BotonEntrar);
        Assert.Equal(1f, Time.TimeScale);
        // Only the main screen shows; the screens not built yet have no way in.
        Assert.Equal(0, HABILITAR.instance!.PantallaActual);

        // A language change reloads the start scene: the run's objects stay the first ones and still work.
        var tablero = Sonidos_Controlador.instance;
        SceneManager.LoadScene(0);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == Escenas_Menu.Menu, 5));
        Host.Step(2);
        // The reloaded start scene builds its objects again, so the copies must give way to the
        // first ones; a second Sonidos_Audio would fail the next line.
        Assert.Same(tablero, Sonidos_Controlador.instance.OrNull());
        Assert.Single(GameObject.FindObjectsOfType<Sonidos_Audio>());
    }

    [Fact]
    public void Lanzar_nivel_stores_the_number_and_loads_Game_refusing_levels_that_cannot_run()
    {
        ExpectError("it is not launched");
        var juegoCargado = false;
        SceneManager.Register("Game", 60, _ => juegoCargado = true);
        // Only level 1021 gets a resource, so 1052 and 7 have no level data in this test.
        Resources.Register("niveles/nivel_1021", () => new object());
        Menu_Controlador? menu = null;
        Host.Load("NuevoMenu", _ =>
        {
            new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>();
            menu = new GameObject("Menu").AddComponent<Menu_Controlador>();
        });

        menu!.Lanzar_nivel(1052);
        menu.Lanzar_nivel(7);
        Host.Step(6);
        Assert.False(juegoCargado);
        // nivel still reads 1, so a refused launch does not store its number.
        Assert.Equal(1, NivelSeleccionado.Instance!.nivel);
        Assert.True(Log.Contains(LogLevel.Error, "Level 7"));

        menu.Lanzar_nivel(1021);
        Assert.Equal(1021, NivelSeleccionado.Instance!.nivel);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == "Game", 5));
        Assert.True(juegoCargado);
        Assert.Equal(1021, NivelSeleccionado.Instance!.nivel);
    }

    [Fact]
    public void Without_a_Game_scene_the_launch_logs_and_the_menu_stays()
    {
        ExpectError("Scene 'Game' cannot be loaded");
        // The level itself can run here, which leaves the unregistered Game scene as the only
        // thing that stops the launch.
        Resources.Register("niveles/nivel_1", () => new object());
        Menu_Controlador? menu = null;
        Host.Load("NuevoMenu", _ =>
        {
            new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>();
            menu = new GameObject("Menu").AddComponent<Menu_Controlador>();
        });

        menu!.Lanzar_nivel(1);
        Host.Step(6);
        Assert.Equal("NuevoMenu", SceneManager.ActiveScene.Name);
        Assert.True(Log.Contains(LogLevel.Error, "'Game'"));
    }

    [Fact]
    public void Tipo_De_Juego_stores_the_style_and_loads_nothing()
    {
        Menu_Controlador? menu = null;
        Host.Load("NuevoMenu", _ =>
        {
            new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>();
            menu = new GameObject("Menu").AddComponent<Menu_Controlador>();
        });

        // Style 3 is stored as torreta; the steps after it give a wrongly started scene load time
        // to show.
        menu!.Tipo_De_Juego(3);
        Host.Step(4);
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.torreta, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Equal("NuevoMenu", SceneManager.ActiveScene.Name);
    }
}
