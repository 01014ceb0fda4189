/*
 * Exercises the leaderboards and the start-up services: the locally stored score tables, the
 * window that shows them, the sign-in that comes before a board, and the ad manager that must
 * survive a reload of the start scene. Scores go in through Marcadores_Locales with a replaced
 * clock, so their dates are known. A board is opened through Ranking_Controlador or the menu
 * button, which end either in the local window or in a platform set as
 * Servicios_Juego.Complemento. The platform double and the network double must be in place before
 * the scene loads, because loading it already triggers sign-in and requests.
 */
using Juego.Tests.Ads;
using Motor;
using Xunit;

namespace Juego.Tests.Services;

public sealed class ServiciosJuegoTests : GameTestBase
{
    private const Player_Controller95.TipoJuegoEnum Torreta = Player_Controller95.TipoJuegoEnum.torreta;
    private const Player_Controller95.TipoJuegoEnum Lateral = Player_Controller95.TipoJuegoEnum.parallax;

    /// <summary>A game-services platform that counts sign-ins and boards shown and signs in only when told to.</summary>
    private sealed class PlataformaFalsa : IServiciosJuego
    {
        public int inicios;
        public readonly List<string> mostrados = new();
        /// <summary>
        /// Read at the moment of each sign-in, so a test can let the first attempts fail and a
        /// later one succeed.
        /// </summary>
        public bool aceptar = true;

        public bool Autenticado { get; private set; }

        /// <summary>
        /// Answers within the call itself, so no frame has to run. Autenticado is set before the
        /// callback, which therefore already sees the new state.
        /// </summary>
        public void Autenticar(bool interactivo, Action<bool> alTerminar)
        {
            inicios++;
            Autenticado = aceptar;
            alTerminar(aceptar);
        }

        public void MostrarMarcador(string idMarcador) => mostrados.Add(idMarcador);

        public void ReportarPuntuacion(string idMarcador, long puntos, Action<bool> alTerminar) => alTerminar(true);
    }

    /// <summary>
    /// Puts an entry on one line, such as "900 2025-02-03", or "40 -" when it has no date, so that
    /// whole tables can be compared as text.
    /// </summary>
    private static string Texto(Puesto_Marcador p) => $"{p.Puntos} {p.Fecha?.ToString(Marcadores_Locales.FormatoFecha) ?? "-"}";

    /// <summary>
    /// Registers a score as if made on the given day of March 2025. The time is 23:30, so a shift
    /// of the clock by an hour forward would show as the wrong day. The replaced clock stays in
    /// place after the call.
    /// </summary>
    private static void Puntuar(Player_Controller95.TipoJuegoEnum estilo, int puntos, int dia)
    {
        Marcadores_Locales.Reloj = () => new DateTime(2025, 3, dia, 23, 30, 0);
        Marcadores_Locales.Registrar(estilo, puntos);
    }

    /// <summary>
    /// Pairs a stored text with the entries that must be read from it, in table order.
    /// </summary>
    public static TheoryData<string, string[]> Guardados => new()
    {
        // The comma list boards were kept in before they had dates; an entry that is no score is dropped.
        { "1234,500,x", ["1234 -", "500 -"] },
        { """[{"puntos":900,"fecha":"2025-02-03"},{"puntos":40}]""", ["900 2025-02-03", "40 -"] },
        // A date that is no date is dropped; an entry without a score is.
        { """[{"puntos":900,"fecha":"ayer"},{"fecha":"2025-01-01"},7]""", ["900 -"] },
        { "[{\"puntos\":", [] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Guardados))]
    public void Stored_boards_are_read_in_both_forms_and_the_next_score_rewrites_them_with_its_date(string guardado, string[] leido)
    {
        ExpectError("cannot be read");
        Prefs.SetString(Marcadores_Locales.Clave(Torreta), guardado);
        Assert.Equal(leido, Marcadores_Locales.Tabla(Torreta).Select(Texto));

        Puntuar(Torreta, 600, 1);
        // The table is read again after Restart, so the new score has to come back out of the
        // stored text.
        Restart();
        // The new score is sorted in by number, not by text, or "600" would come before "1234".
        // The first row thus becomes 1234, 600, 500.
        var despues = leido.Append("600 2025-03-01").OrderByDescending(t => int.Parse(t.Split(' ')[0])).ToArray();
        Assert.Equal(despues, Marcadores_Locales.Tabla(Torreta).Select(Texto));
        Assert.StartsWith("[", Prefs.GetString(Marcadores_Locales.Clave(Torreta)));

        // A board that could not be read at all is kept aside, not lost, when the new score replaces it.
        var ilegible = guardado.StartsWith('[') && leido.Length == 0;
        // The text cut off after "puntos": is the row that starts with a bracket and yields no
        // entry, so there the old text must be found under the second key.
        Assert.Equal(ilegible ? guardado : "", Prefs.GetString(Marcadores_Locales.ClaveDañada(Torreta)));
    }

    [Fact]
    public void A_leaderboard_button_signs_in_first_then_shows_the_best_ten_with_ranks_scores_and_dates()
    {
        Host.Load("Pantalla", _ => new GameObject("Ranking").AddComponent<Ranking_Controlador>());
        var ranking = GameObject.FindObjectOfType<Ranking_Controlador>()!;
        // An entry in the old undated form; it later takes rank 4 and shows a dash for its date.
        Prefs.SetString(Marcadores_Locales.Clave(Lateral), "300");
        // These ten and the stored 300 make eleven scores, one more than a board holds, so 30 must
        // drop out. The two 500s, from days 1 and 3, test the order of ties.
        int[] puntos = [500, 120, 500, 80, 90, 700, 60, 50, 40, 30];
        for (var i = 0; i < puntos.Length; i++)
        {
            Puntuar(Lateral, puntos[i], i + 1);
        }

        Servicios_Juego.Activar();
        var id = Configuracion_Juego.IdMarcador(Lateral);
        // The first press signs in and opens nothing; the second one, already signed in, opens the
        // window.
        ranking.cargar_Ranking(id);
        Assert.True(Servicios_Juego.Activa!.Autenticado);
        Assert.Null(Ventana_Marcadores.Actual);

        ranking.cargar_Ranking(id);
        var ventana = Ventana_Marcadores.Actual!;
        Assert.Equal(Lateral, ventana.Estilo);
        // Equal scores keep the order they were made in; the eleventh best is no longer kept.
        Assert.Equal(
        [
            ("1", "700", "2025-03-06"), ("2", "500", "2025-03-01"), ("3", "500", "2025-03-03"), ("4", "300", "—"), ("5", "120", "2025-03-02"),
            ("6", "90", "2025-03-05"), ("7", "80", "2025-03-04"), ("8", "60", "2025-03-07"), ("9", "50", "2025-03-08"), ("10", "40", "2025-03-09"),
        ], ventana.Filas);
        Assert.False(ventana.Vacio);

        // An unknown id must leave a warning that names it, and the open window must stay on its
        // board.
        ranking.cargar_Ranking("no-such-board");
        Assert.True(Log.Contains(LogLevel.Warning, "'no-such-board'"));
        Assert.Equal(Lateral, ventana.Estilo);
    }

    [Fact]
    public void The_menus_leaderboard_button_opens_the_window_its_tabs_switch_boards_and_Escape_closes_only_the_window()
    {
        Puntuar(Torreta, 4321, 2);
        Host.Load(Escenas_Menu.Menu, Escena_NuevoMenu.Construir);
        Host.Step();
        var menu = HABILITAR.instance!;

        GameObject.Find("Ranking")!.GetComponent<Button>()!.Press();
        var ventana = Ventana_Marcadores.Actual!;
        Assert.Equal(Torreta, ventana.Estilo);
        Assert.Equal([("1", "4321", "2025-03-02")], ventana.Filas);

        // The tab is found by its object name, which ends in the enum value's name. No score was
        // registered for this style, so the window must report itself empty and not keep the
        // previous rows.
        GameObject.Find("Pestaña " + Player_Controller95.TipoJuegoEnum.grados)!.GetComponent<Button>()!.Press();
        Assert.Equal(Player_Controller95.TipoJuegoEnum.grados, ventana.Estilo);
        Assert.True(ventana.Vacio);
        Assert.Empty(ventana.Filas);

        // The key is held for one frame and released for the next. The same Escape must not reach
        // the menu behind the window, where it could bring up the closing message or change the
        // screen.
        InputFeed.KeyDown(KeyCode.Escape);
        Host.Step();
        InputFeed.KeyUp(KeyCode.Escape);
        Host.Step();
        Assert.False(ventana.IsAlive);
        Assert.False(menu.mensaje_cierre!.ActiveSelf);
        Assert.Equal(0, menu.PantallaActual);
    }

    [Fact]
    public void Loading_the_start_scene_twice_keeps_one_ad_manager_one_probe_loop_and_one_sign_in()
    {
        var plataforma = new PlataformaFalsa();
        Servicios_Juego.Complemento = plataforma;
        var red = new RedFalsa();
        Cliente_Web.Actual = red;
        Escenas_Menu.Registrar();

        Host.Load(Escenas_Menu.Inicio);
        // Kept from the first load so that the second can be shown to leave the same instance in
        // charge.
        var gestor = Anuncios_Controlador1.Instance;
        Host.Step();
        Host.Load(Escenas_Menu.Inicio);
        Host.Step(2);

        // Checked first, because comparing null with null would also count as the same.
        Assert.NotNull(gestor);
        Assert.Same(gestor, Anuncios_Controlador1.Instance);
        Assert.Single(GameObject.FindObjectsOfType<Anuncios_Controlador1>());
        Assert.Single(GameObject.FindObjectsOfType<InicioServicios>());
        Assert.Same(plataforma, Servicios_Juego.Activa);
        Assert.Equal(1, plataforma.inicios);
        Assert.Single(red.pedidas);
    }

    [Fact]
    public void A_failed_sign_in_is_let_be_and_a_leaderboard_press_signs_in_again_instead_of_showing_the_board()
    {
        var plataforma = new PlataformaFalsa { aceptar = false };
        Servicios_Juego.Complemento = plataforma;
        Host.Load("Inicio", _ =>
        {
            new GameObject("InicioServicios").AddComponent<InicioServicios>();
            new GameObject("Ranking").AddComponent<Ranking_Controlador>();
        });
        var ranking = GameObject.FindObjectOfType<Ranking_Controlador>()!;
        // Loading the scene already made one attempt, which was refused.
        Assert.Equal(1, plataforma.inicios);

        ranking.cargar_Ranking("board");
        Assert.Equal((2, 0), (plataforma.inicios, plataforma.mostrados.Count));
        // Attempt 2 came from the press above and showed nothing. Now the next press makes attempt
        // 3, which succeeds but still shows no board, and the one after it shows the board without
        // signing in: three attempts and one board in total.
        plataforma.aceptar = true;
        ranking.cargar_Ranking("board");
        ranking.cargar_Ranking("board");
        Assert.Equal(3, plataforma.inicios);
        Assert.Equal(["board"], plataforma.mostrados);
    }
}
