/*
 * Drives Juego_Controlador through a level: start, clock, fire interval, continue, win, restart
 * and refused start. Nivel builds the scene for a level number, with the controller in estado 2
 * until StartGame puts it in 1, the value held during play. The small behaviours at the top report
 * what the controller does to them: the level object and the controls write lines into the ship's
 * registro, which therefore shows the order of the steps, and PantallasPrueba counts calls. Saved
 * data and preferences must be written before Nivel or StartGame reads them.
 */
using System.Globalization;
using Juego.Tests.Factory;
using Motor;
using Xunit;

namespace Juego.Tests.Flow;

/// <summary>The level object of the tests: it writes into the ship's record when it is made and before its first frame.</summary>
internal sealed class NivelPrueba : Behaviour
{
    /// <summary>
    /// Looked up by name on each use, so a Player object with a NavePrueba must exist before a
    /// level object is made.
    /// </summary>
    private static NavePrueba Nave => GameObject.Find("Player")!.GetComponent<NavePrueba>()!;

    /// <summary>
    /// Runs while StartGame is creating the level, so the line shows which values are already set
    /// at that moment. Invariant formatting keeps the point in 0.32 under any system culture.
    /// </summary>
    protected override void Awake() =>
        Nave.registro.Add(FormattableString.Invariant($"nivel creado estado={Juego_Controlador.instance!.estado} cadencia={Nave.cadencia_disparo}"));

    /// <summary>
    /// Runs in the first frame after StartGame, hence a separate line: it must already see the
    /// ship's final speed, estado 1 and a running time scale.
    /// </summary>
    protected override void Start() =>
        Nave.registro.Add(FormattableString.Invariant($"nivel empieza velocidad={Nave.velocidad} estado={Juego_Controlador.instance!.estado} escala={Time.TimeScale}"));
}

/// <summary>
/// Leaves a line in the ship's record, which fixes the place of this call among the start steps.
/// </summary>
internal sealed class HabilidadesPrueba : Behaviour, IHabilidadesJugador
{
    public void CambiarImagenArmaSecundaria() => GameObject.Find("Player")!.GetComponent<NavePrueba>()!.registro.Add("imagen arma");
}

/// <summary>
/// Plays both the level-won screen and the restart panel, with one counter for each, so a test can
/// tell which was opened and how often.
/// </summary>
internal sealed class PantallasPrueba : Behaviour, IPantallaFinNivel, IPanelReinicio
{
    public int terminados;
    public int abiertos;

    public void Terminr_nivel() => terminados++;

    public void actualizar_datos() => abiertos++;
}

public class JuegoControladorTests : EscenaJuegoBase
{
    /// <summary>
    /// Read through the static instance on each use, so after a restart it yields the new
    /// controller. A test that needs the old one has to keep it in a local first.
    /// </summary>
    private Juego_Controlador Juego => Juego_Controlador.instance!;

    private NavePrueba Nave => GameObject.Find("Player")!.GetComponent<NavePrueba>()!;

    /// <summary>
    /// Inactive objects are included because Nivel switches the Pantallas object off.
    /// </summary>
    private static PantallasPrueba Pantallas => GameObject.FindObjectOfType<PantallasPrueba>(includeInactive: true)!;

    /// <summary>
    /// The search has to find the bar while it is hidden too, since tests read ActiveSelf as false
    /// on it.
    /// </summary>
    private static GameObject BarraJefe => Marco_Jefe.BuscarBarra()!;

    /// <summary>The game scene at level <paramref name="numero"/>, before its start button. Every campaign number has a level object.</summary>
    private void Nivel(int numero)
    {
        // The callback gets what follows the path prefix, the level number as text. Numbers
        // unknown to niveles give null, so no level object can be made for them.
        Resources.RegisterPrefix(Juego_Controlador.RutaNiveles, n =>
            niveles.Existe(int.Parse(n, CultureInfo.InvariantCulture)) ? new Template("nivel_" + n, root => root.AddComponent<NivelPrueba>()) : null);
        Escena(() =>
        {
            new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>().nivel = numero;
            new GameObject("Scripts").AddComponent<niveles>();
            new GameObject("Player").AddComponent<NavePrueba>();
            new GameObject("slider_vida");
            // The order of children counts here: Texto is child 0 and Estrella child 1, and the
            // star test fetches the marker by that index.
            var conometro = new GameObject("Conometro");
            var texto = new GameObject("Texto");
            texto.Transform.SetParent(conometro.Transform);
            texto.AddComponent<Text>().Value = "--";
            new GameObject("Estrella").Transform.SetParent(conometro.Transform);
            var controles = new GameObject("Controles");
            controles.AddComponent<HabilidadesPrueba>();
            controles.SetActive(false);
            var habilidades = new GameObject("Controles_Habilidades");
            habilidades.SetActive(false);
            var pantallas = new GameObject("Pantallas");
            pantallas.AddComponent<PantallasPrueba>();
            pantallas.SetActive(false);

            var juego = new GameObject("Juego").AddComponent<Juego_Controlador>();
            juego.tienda_canvas = new GameObject("Tienda_Canvas").AddComponent<Canvas>();
            juego.reiniciar_nivel_canvas = new GameObject("Reiniciar").AddComponent<Canvas>();
            // Starts closed, so a test can see the controller open it.
            juego.reiniciar_nivel_canvas.Enabled = false;
            juego.Controles = controles;
            juego.Controles_Habilidades = habilidades;
            juego.arma_secundaria_text = new GameObject("arma").AddComponent<Text>();
            juego.escudo_text = new GameObject("escudo").AddComponent<Text>();
            juego.mina_text = new GameObject("mina").AddComponent<Text>();
            juego.dash_text = new GameObject("dash").AddComponent<Text>();
        });
    }

    /// <summary>
    /// Saves the ammunition upgrade points. Call it before Nivel, as the start turns them into the
    /// fire interval.
    /// </summary>
    private void Municion(int puntos) => Datos_Controlador.Guardar_Estadisticas_Player(new Estadisticas_Player { municion = puntos });

    [Fact]
    public void The_level_start_runs_its_steps_in_order_and_the_level_object_starts_after_it_with_the_ship_set_up()
    {
        Prefs.SetInt("tripleBala", 3);
        Prefs.SetInt("escudo", 4);
        Prefs.SetInt("multidisparo", 5);
        Prefs.SetInt("destructor", -1);
        Nivel(2);
        // Multi-touch and time are switched off first, so the values checked after StartGame can
        // only come from the start itself.
        Input.MultiTouchEnabled = false;
        Time.TimeScale = 0f;
        Assert.Equal(2, Juego.estado);
        Assert.True(Juego.tienda_canvas!.Enabled);

        Juego.StartGame();

        // The cadence is already 0.32 when the level object is created, and the ship's
        // continuar_nivel comes after that creation. Moving a start step changes this list.
        Assert.Equal(
        [
            "modo_juego estado=1 estilo=parallax",
            "nivel creado estado=1 cadencia=0.32",
            "continuar_nivel muerto=False cadencia=0.32",
            "imagen arma",
        ], Nave.registro);
        Assert.True(Input.MultiTouchEnabled);
        Assert.True(GameObject.Find("Controles")!.ActiveSelf && GameObject.Find("Controles_Habilidades")!.ActiveSelf);
        Assert.False(Juego.tienda_canvas.Enabled);
        Assert.False(BarraJefe.ActiveSelf);
        Assert.Equal((1, 1f, 2), (Juego.estado, Time.TimeScale, Juego.nivel));
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.parallax, NivelSeleccionado.Instance!.TipoJuego);
        // The -1 saved for the dash is shown as it is, without being raised to zero.
        Assert.Equal(("3", "4", "5", "-1"), (Juego.arma_secundaria_text!.Value, Juego.escudo_text!.Value, Juego.mina_text!.Value, Juego.dash_text!.Value));

        // The level object's Start waits for this frame; the list above has no such line yet.
        Host.Step();
        Assert.Equal("nivel empieza velocidad=7.5 estado=1 escala=1", Nave.registro[^1]);
        Assert.Single(GameObject.FindObjectsOfType<NivelPrueba>());
    }

    [Fact]
    public void The_clock_stands_before_the_start_reads_00_00_in_the_first_frame_and_counts_scaled_time()
    {
        Nivel(1);
        // Thirty frames without a start must leave both the time and the placeholder text alone.
        Host.Step(30);
        Assert.Equal((0f, "--"), (Juego.tiempo_trancurrido, Juego.tiempo_contador!.Value));

        Juego.StartGame();
        Host.Step();
        Assert.Equal("00:00", Juego.tiempo_contador.Value);

        Time.TimeScale = 0.5f;
        // 150 seconds at half scale add 75, shown as 01:15. The 0.1 of slack takes in the frame
        // already played at full scale.
        Host.RunFor(150.0);
        Assert.InRange(Juego.tiempo_trancurrido, 75f, 75.1f);
        Assert.Equal("01:15", Juego.tiempo_contador.Value);

        // Leaving estado 1 stops the clock. Otherwise these 10 seconds would add 5 and show 01:20.
        Juego.estado = 2;
        Host.RunFor(10.0);
        Assert.Equal("01:15", Juego.tiempo_contador.Value);
    }

    [Fact]
    public void The_star_marker_is_still_shown_at_exactly_the_star_time_and_hidden_in_the_frame_after()
    {
        // A quarter second is exact in binary, so 240 frames add up to exactly 60 and the equality
        // below holds without tolerance. The next frame, at 60.25, hides the star.
        Host.FrameSeconds = 0.25f;
        Nivel(29);
        Juego.StartGame();
        var estrella = GameObject.Find("Conometro")!.Transform.GetChild(1).GameObject;

        Host.Step(240);
        Assert.Equal(60f, Juego.tiempo_trancurrido);
        Assert.True(estrella.ActiveSelf);

        Host.Step();
        Assert.False(estrella.ActiveSelf);
    }

    /// <summary>
    /// The expected values follow 0.35 - 0.01 × sum, where the sum is points plus the ship's
    /// ammunition. Ship 1 brings 3, so 5 points give 8 and 0.27; ship 10 brings 12, so 12 points
    /// reach the top sum of 24 and 0.11.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.32f)]
    [InlineData(1, 5, 0.27f)]
    [InlineData(1, 12, 0.20f)]
    [InlineData(10, 0, 0.23f)]
    [InlineData(10, 12, 0.11f)]
    // Points outside 0 to 12 in the save are read as the nearer end.
    [InlineData(1, -400, 0.32f)]
    [InlineData(1, 500, 0.20f)]
    public void The_fire_interval_follows_upgrade_points_plus_the_ship_ammunition_within_one_to_24(int nave, int puntos, float intervalo)
    {
        Municion(puntos);
        Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { skin = nave });
        Nivel(1);
        Juego.StartGame();
        Assert.Equal((intervalo, intervalo), (Nave.cadencia_disparo, Nave.nextFire));
    }

    /// <summary>
    /// Null means that no interval belongs to the sum, which 1.5 and NaN both give. Infinity is no
    /// such case: it is cut to 24 and gives 0.11.
    /// </summary>
    [Fact]
    public void A_fractional_ammunition_sum_keeps_the_ship_own_interval()
    {
        Assert.Null(Juego_Controlador.Intervalo_Disparo(1.5f));
        Assert.Null(Juego_Controlador.Intervalo_Disparo(float.NaN));
        Assert.Equal(0.34f, Juego_Controlador.Intervalo_Disparo(1f));
        Assert.Equal(0.12f, Juego_Controlador.Intervalo_Disparo(23f));
        Assert.Equal(0.11f, Juego_Controlador.Intervalo_Disparo(float.PositiveInfinity));
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 59.99 stays at 00:59. Minutes have no upper limit and never
    /// turn into hours: 6000 seconds read 100:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(75.4f, "01:15")]
    [InlineData(6000f, "100:00")]
    public void The_clock_text_is_whole_minutes_and_seconds_of_two_digits_at_least(float tiempo, string texto) =>
        Assert.Equal(texto, Juego_Controlador.formatearTiempo(tiempo));

    /// <summary>
    /// Level 13 shows the boss bar and level 1 hides it; both must come back the same after a
    /// continue.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(13, true)]
    public void A_continue_applies_the_level_row_to_the_boss_bar_brings_the_dead_ship_back_and_plays_on(int numero, bool barra)
    {
        Nivel(numero);
        Juego.StartGame();
        Assert.Equal(barra, BarraJefe.ActiveSelf);
        // Flips the bar away from what the level wants, so the check after the continue proves
        // that it was set again.
        BarraJefe.SetActive(!barra);
        Nave.muerto = true;

        Juego.Activar_Resetear_juego();
        Assert.Equal((0f, 2, true, 1), (Time.TimeScale, Juego.estado, Juego.reiniciar_nivel_canvas!.Enabled, Pantallas.abiertos));

        // Opened by hand so that the continue has a shop to close.
        Juego.tienda_canvas!.Enabled = true;
        Juego.Continuar_Niveel();
        Assert.Equal(barra, BarraJefe.ActiveSelf);
        // The record says muerto=True, so the ship is told to continue while still dead, and only
        // then comes back with 50 life.
        Assert.Equal("continuar_nivel muerto=True cadencia=0.32", Nave.registro[^1]);
        Assert.Equal((false, 50f), (Nave.muerto, Nave.vida));
        Assert.Equal((1f, 1), (Time.TimeScale, Juego.estado));
        Assert.False(Juego.reiniciar_nivel_canvas.Enabled);
        Assert.False(Juego.tienda_canvas.Enabled);
    }

    [Fact]
    public void The_level_is_won_through_the_level_won_screen_but_never_while_the_ship_is_dead()
    {
        Nivel(1);
        Juego.StartGame();
        // A win reported while the ship is dead must change nothing: estado stays 1 and no screen
        // opens. The same call with a living ship then goes through.
        Nave.muerto = true;
        Juego.Siguiente_Nivel();
        Assert.Equal((1, 0), (Juego.estado, Pantallas.terminados));

        Nave.muerto = false;
        Juego.Siguiente_Nivel();
        Assert.Equal((2, 1), (Juego.estado, Pantallas.terminados));
        Host.RunFor(2.0);
        Assert.Equal(2, Juego.estado);
    }

    [Fact]
    public void A_restart_loads_a_fresh_game_scene_for_the_same_level()
    {
        Nivel(1007);
        Juego.StartGame();
        Assert.Single(GameObject.FindObjectsOfType<NivelPrueba>());
        var antes = Juego;
        Juego.Resetear_Juego();
        // The reload takes effect in the next frame, so the new controller can be read only after
        // this step.
        Host.Step();

        Assert.NotSame(antes, Juego);
        Assert.False(antes.IsAlive);
        Assert.Equal((2, 1007), (Juego.estado, NivelSeleccionado.Instance!.nivel));
        // The new scene waits for its own start: the old level object is gone and none is made
        // until StartGame runs again.
        Assert.Empty(GameObject.FindObjectsOfType<NivelPrueba>());
        Juego.StartGame();
        Assert.Equal(1007, Juego.nivel);
        Assert.Single(GameObject.FindObjectsOfType<NivelPrueba>());
    }

    /// <summary>
    /// 66 and 1052 have no row in the level table, while 5 has one but loses its level object
    /// below. Both failures must end the same way.
    /// </summary>
    [Theory]
    [InlineData(66, true)]
    [InlineData(1052, true)]
    [InlineData(5, false)]
    public void A_number_without_a_row_or_without_a_level_object_does_not_start(int numero, bool conObjeto)
    {
        ExpectError("is not in the level table");
        ExpectError("the level does not start");
        ExpectError("'niveles/nivel_5' was not found");
        Nivel(numero);
        if (!conObjeto)
        {
            // Has to follow Nivel, which registers its own callback for the same prefix; this one
            // finds no object for any number.
            Resources.RegisterPrefix(Juego_Controlador.RutaNiveles, _ => null);
        }

        Juego.StartGame();
        Host.Step();
        // A refused start leaves everything as before it: estado 2, the clock at 0 and the shop
        // still open, with the level number in the log.
        Assert.Equal((2, 0f), (Juego.estado, Juego.tiempo_trancurrido));
        Assert.True(Juego.tienda_canvas!.Enabled);
        Assert.Empty(GameObject.FindObjectsOfType<NivelPrueba>());
        Assert.True(Log.Contains(LogLevel.Error, $"level {numero}"));
    }
}
