/*
 * Runs the endless and survival scenes as the program assembles them, from the waiting start panel
 * to death, payment and exit. Cargar loads a scene, keeps its pieces in _piezas and steps once so
 * the components start; Empezar then stands in for the start button, and until it is called time
 * is stopped. Some tests drive the ship and panels directly, while others hand the whole run to
 * Corredor_Infinito and check its report against the stored coins and the local score board.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Endless;

/// <summary>The endless scenes as the program builds them: start panel, director, pickups, game-over panel.</summary>
public class EscenaInfinitaTests : GameTestBase
{
    /// <summary>
    /// Filled while a scene is loading; the three properties below read through it, so they work
    /// only after a load.
    /// </summary>
    private Escenas_Infinitas.Piezas _piezas = null!;

    /// <summary>
    /// The scenes draw on this clip and the enemy templates, so both are registered before any test
    /// loads one.
    /// </summary>
    public EscenaInfinitaTests()
    {
        AudioClip.Register(new AudioClip("sonido_muerte", 1f));
        PlantillasEnemigos.Registrar();
    }

    private Player_Controller95 Nave => _piezas.Nave.Nave;

    private Infinito_Grados Director => (Infinito_Grados)_piezas.Director;

    private Reiniciar_Nivel_Controlador95 Panel => _piezas.Nave.Panel;

    private void Cargar(string escena = Escenas_Infinitas.VueloLibre, Action? mas = null)
    {
        // The style also picks the director: the side-scrolling style gets Infinito_Parallax, any
        // other gets Infinito_Grados.
        var estilo = Escenas_Infinitas.Estilos[escena];
        Host.Load(escena, _ =>
        {
            _piezas = Escenas_Infinitas.Montar(estilo, o => estilo == Player_Controller95.TipoJuegoEnum.parallax
                ? o.AddComponent<Infinito_Parallax>()
                : o.AddComponent<Infinito_Grados>());
            mas?.Invoke();
        });
        Host.Step();
    }

    private void Empezar() => _piezas.Inicio.Empezar();

    [Fact]
    public void The_scene_waits_with_time_stopped_until_its_start_button_and_then_plays_its_waves_with_the_score_on_the_ship_label()
    {
        Cargar();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(_piezas.Nave.Mandos.Lienzo.ActiveSelf);
        // Wave 1 has begun behind the panel although time stands still, so the count is 1 before
        // the button is pressed.
        Assert.Equal(1, Director.oleadas_terminadas);
        Assert.Same(Nave.puntos_conseguidos_in_game, Director.enemigos_muertos);
        // Menu navigation must work while the start panel is up and be suspended once the ship is
        // flying.
        Assert.False(UINavigationSystem.Suspended);

        Empezar();
        Host.RunFor(3);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_piezas.Nave.Mandos.Lienzo.ActiveSelf);
        Assert.True(Director.Tatal_Enemigos > 0);
        Assert.True(UINavigationSystem.Suspended);
        Assert.Equal(NumberText.Int(Director.Puntuacion), Nave.puntos_conseguidos_in_game!.Value);
    }

    [Fact]
    public void A_continue_resumes_the_run_where_it_stopped_and_a_later_death_pays_the_whole_score_again()
    {
        // This run logs an error with this text; declaring it beforehand marks it as expected.
        ExpectError("Anuncio infinito cargado ? = ");
        var anuncios = new Screens.AnunciosPrueba();
        var anuncio = anuncios[Colocacion_Anuncio.ContinuarInfinitor];
        (anuncio.Boton, anuncio.Reloj, anuncio.Cargado) = (true, false, true);
        try
        {
            Cargar();
            // In place of the run's ad controller, which the scene made.
            Anuncios.Actual = anuncios;
            Empezar();
            Host.RunFor(2);
            // Raises the total without making enemies, so the score at the first death is well
            // above zero.
            Director.Tatal_Enemigos += 40; // a run that has scored
            Host.Step();
            var puntos = Director.Puntuacion;
            Nave.Morir();
            Assert.True(Host.RunUntil(() => Panel.Abierto, 10));
            Assert.Equal(0f, Time.TimeScale);
            // Death pays the score into the stored coins by the time the panel is open.
            Assert.Equal(puntos, Datos_Controlador.Cargar_Monedas());
            Host.Step();
            Assert.False(UINavigationSystem.Suspended);
            // Escape over the panel opens no pause beneath it.
            InputFeed.KeyDown(KeyCode.Escape);
            Host.Step();
            InputFeed.KeyUp(KeyCode.Escape);
            Assert.False(_piezas.Pausa.Abierto);
            var ola = Director.oleadas_terminadas;
            var hechos = Director.Tatal_Enemigos;

            Panel.Continuar_Nivel();
            Assert.Equal(1, anuncio.mostrados);
            // Asking to continue only shows the ad. The run resumes in the step after the reward
            // flag is set, and that step also clears the flag so it is not granted twice.
            anuncio.Recompensa = true;
            Host.Step();
            Assert.False(anuncio.Recompensa);
            Assert.False(Panel.Abierto);
            Assert.Equal(1f, Time.TimeScale);
            Assert.True(Nave.invencible);
            Assert.Equal(100f, Nave.numero_balas);
            // The same wave and enemy total prove the run went on and was not restarted.
            Assert.Equal((ola, hechos), (Director.oleadas_terminadas, Director.Tatal_Enemigos));
            Assert.Equal(puntos, Datos_Controlador.Cargar_Monedas());

            // Lets the invincibility granted by the continue run out before the ship is killed
            // again.
            Host.RunFor(3);
            Assert.False(Nave.invencible);
            Nave.Morir();
            Assert.True(Host.RunUntil(() => Panel.Abierto, 10));
            // The second death pays the full score, including the part paid before: with 40 at the
            // first death and 45 at the second, 85 coins are stored.
            Assert.Equal(puntos + Director.Puntuacion, Datos_Controlador.Cargar_Monedas());
        }
        finally
        {
            // The ad controller is static, so the fake must not outlive this test, even when an
            // assert fails.
            Anuncios.Actual = null!;
        }
    }

    [Fact]
    public void The_panels_exit_leads_to_the_loading_scene()
    {
        SceneManager.Register(Escenas_Menu.Carga, Escenas_Menu.IndiceCarga, Escenas_Menu.ConstruirCarga);
        // The menu is registered as a bare object, so the loading scene has a target without the
        // real menu being built.
        SceneManager.Register(Escenas_Menu.Menu, Escenas_Menu.IndiceMenu, _ => new GameObject("Menu"));

        Cargar(Escenas_Infinitas.Lateral);
        Assert.NotNull(GameObject.FindObjectOfType<Infinito_Parallax>());
        Assert.Same(GameObject.Find(Crear_Personaje.NombreContador), Panel.contador_enemigos_en_juego);
        Panel.salir();
        Host.Step();
        Assert.Equal(Escenas_Menu.Carga, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_endless_runner_plays_for_the_time_given_and_ends_with_the_score_posted_and_paid()
    {
        Escenas_Infinitas.Registrar();
        var informe = Corredor_Infinito.Correr(Escenas_Infinitas.VueloLibre, 40, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Infinito.Terminado, informe.outcome);
        Assert.True(informe.rounds >= 3, $"round {informe.rounds}");
        Assert.True(informe.score > 0);
        Assert.Equal(informe.score, informe.coinsPaid);
        Assert.Equal(informe.score, Datos_Controlador.Cargar_Monedas());
        Assert.Equal([informe.score], Marcadores_Locales.Mejores(Player_Controller95.TipoJuegoEnum.grados));
        // Everything made includes enemies still alive at the end and launches the score leaves
        // out, so the sum may exceed the score but not fall below it.
        Assert.True(informe.made.Values.Sum() >= informe.score);
    }

    /// <summary>
    /// Built from the list of variants, so a variant added there is tested without touching this
    /// file.
    /// </summary>
    public static TheoryData<string> Supervivencias => new(Escenas_Supervivencia.Variantes.Select(v => v.Escena));

    [Theory]
    [MemberData(nameof(Supervivencias))]
    public void A_survival_scene_flies_its_style_names_its_variant_on_the_start_panel_and_sends_its_ships_once_started(string escena)
    {
        var v = Escenas_Supervivencia.Buscar(escena)!;
        Host.Load(escena, _ =>
        {
            _piezas = Escenas_Supervivencia.Montar(v);
            // Keeps the ship alive and shoots each enemy down a second after it appears.
            new GameObject("Piloto").AddComponent<Piloto_Automatico>().PulsarInicio = false;
        });
        Host.Step();
        var script = Assert.IsAssignableFrom<Script_Supervivencia>(_piezas.Director);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(v.Estilo, Nave.tipoJuego);
        // Inactive texts are included, and the expected keys must match in hierarchy order: title,
        // description, button.
        var claves = _piezas.Inicio.GetComponentsInChildren<TextTranslator>(includeInactive: true).Select(t => t.key).ToList();
        Assert.Equal([v.Clave, v.ClaveTexto, "ENDLESS_START"], claves);
        if (script is Supervivencia_Tabla tabla)
        {
            Assert.Same(PlantillasInfinito.Habilidad, tabla.habilidadespecial);
        }

        Empezar();
        Host.RunFor(12);
        Assert.True(script.Tatal_Enemigos > 2, $"{script.Tatal_Enemigos} made");
        var puntos = int.Parse(Nave.puntos_conseguidos_in_game!.Value, System.Globalization.CultureInfo.InvariantCulture);
        if (script is Nivel_95porCiento)
        {
            // The twin-stick score is the ammunition collected, which no one has done.
            Assert.Equal(0, puntos);
        }
        else
        {
            // The score counts enemies no longer alive, so it cannot exceed the number made.
            Assert.InRange(puntos, 1, script.Tatal_Enemigos);
        }
    }

    [Theory]
    [InlineData(Escenas_Supervivencia.TorretaEnjambre, Player_Controller95.TipoJuegoEnum.torreta)]
    [InlineData(Escenas_Supervivencia.LateralOleadas, Player_Controller95.TipoJuegoEnum.parallax)]
    public void The_endless_runner_plays_a_survival_scene_and_posts_its_score_to_the_styles_board(string escena, Player_Controller95.TipoJuegoEnum estilo)
    {
        Escenas_Infinitas.Registrar();
        var informe = Corredor_Infinito.Correr(escena, 40, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Infinito.Terminado, informe.outcome);
        Assert.True(informe.score > 5, $"score {informe.score}");
        Assert.Equal(informe.score, informe.coinsPaid);
        Assert.Equal([informe.score], Marcadores_Locales.Mejores(estilo));
        // In these two scenes generic ships alone must account for the whole score.
        Assert.True(informe.made["Crear_Enemigo_Nave_Generica"] >= informe.score);
    }
}
