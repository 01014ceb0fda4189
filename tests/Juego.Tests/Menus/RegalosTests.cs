/*
 * Checks the coins and prizes the main menu hands out, from the free-coins popup to daily and
 * timed claims, and the reminders that call the player back. Tests load the real menu scene
 * through Menu, press its buttons or call its controllers, then read the results back from Prefs,
 * recorded sounds, scheduled notifications and on-screen labels. Two clocks are involved:
 * Host.Step and Host.RunFor advance frames, while the wall clock moves when a test assigns _reloj.
 * Stored values, addresses and clock changes have to be in place before the Menu call that should
 * see them.
 */
using Motor;
using Xunit;
using Boton = Juego.Compartir_Controlador.Boton;

namespace Juego.Tests.Menus;

/// <summary>The main menu's free-coins buttons, daily gift and reminders, on the menu scene with a fixed wall clock.</summary>
public sealed class RegalosTests : GameTestBase, IDisposable
{
    /// <summary>
    /// Moments in the tests are written as offsets from this instant, so elapsed hours come out
    /// exact whatever day the tests run.
    /// </summary>
    private static readonly DateTime Ahora = new(2025, 5, 10, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>Every address set, each its own page, so a test can tell which one a button opened.</summary>
    private const string Direcciones = """
        {"pagina_social": "https://example.com/fotos", "pagina_facebook": "https://example.com/social",
         "pagina_facebook_2": "https://example.com/comunidad", "pagina_twitter": "https://example.com/mensajes",
         "canal_youtube": "https://example.com/videos", "pagina_tienda": "https://example.com/tienda",
         "compartir_tuit": "https://example.com/tuit", "compartir_chat": "https://example.com/chat"}
        """;

    /// <summary>
    /// Filled by the opener hook in order of opening, so index 0 belongs to the first press and the
    /// count tells how many pages were opened.
    /// </summary>
    private readonly List<string> _abiertas = new();
    /// <summary>
    /// Assigning this moves the wall clock at once, also for a scene that is already loaded. xUnit
    /// builds a new instance for each test case, so each one starts at Ahora.
    /// </summary>
    private DateTime _reloj = Ahora;

    public RegalosTests()
    {
        // The lambda captures the field and not its present value; passing a copy of the time here
        // would freeze the clock and make later assignments useless.
        Time.WallClock = () => _reloj;
        Application.UrlOpener = _abiertas.Add;
    }

    /// <summary>
    /// Hides the base method instead of overriding it. Because the class lists IDisposable again, a
    /// call through the interface lands here, so the base cleanup runs only through the explicit
    /// call at the end.
    /// </summary>
    public new void Dispose()
    {
        // The opener is static: left in place, it would go on adding to this finished test's list
        // when a later test opens a page.
        Application.UrlOpener = null;
        // Drops the loaded addresses so they do not carry over into the next test.
        Configuracion_Juego.Olvidar();
        base.Dispose();
    }

    private static void Configurar(string json)
    {
        Resources.Register(Configuracion_Juego.Ruta, () => new TextAsset(Configuracion_Juego.Ruta, json));
        // Forgetting comes with each registration so that the next read takes the new JSON. One
        // test configures twice and would otherwise still see its first set of addresses.
        Configuracion_Juego.Olvidar();
    }

    /// <summary>
    /// Also stands for coming back to the menu: a second call builds the scene again, so components
    /// fetched earlier belong to the old scene and must be looked up anew. The single step gives
    /// the new objects a frame to start.
    /// </summary>
    private void Menu()
    {
        Host.Load(Escenas_Menu.Menu, Escena_NuevoMenu.Construir);
        Host.Step();
    }

    private static Button Entrada(int numero) => GameObject.FindObjectOfType<Botones_Menu>()!.botones_menu[numero]!;

    /// <summary>
    /// Reads the stored balance and not a label, so payment and display are checked separately.
    /// </summary>
    private static int Monedas => Datos_Controlador.Cargar_Monedas();

    private void Escape() => Pulsar(KeyCode.Escape);

    /// <summary>
    /// Counts the starts recorded so far, not those since the last press; a figure that stays at 1
    /// after a second press means no new sound.
    /// </summary>
    private static int Sonidos(string clip) => Motor.Audio.Recorded.StartsOf(clip);

    /// <summary>The free-coins popup, opened from its entry, and its eight buttons in the screen's order.</summary>
    private static (Compartir_Controlador Controlador, Button[] Botones) AbrirCompartir()
    {
        var entrada = Entrada(Escena_NuevoMenu.BotonCompartir);
        Assert.True(entrada.Interactable);
        entrada.Press();
        var controlador = GameObject.FindObjectOfType<Compartir_Controlador>()!;
        var popup = controlador.up_Comprolador!.GameObject;
        Assert.True(popup.ActiveSelf);
        // Inactive buttons are included because those without a usable address are hidden. Leaving
        // them out would shift the array, and the tests index it with the numeric value of Boton.
        var botones = popup.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.Name.StartsWith("Compartir ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(8, botones.Length);
        return (controlador, botones);
    }

    /// <summary>
    /// Each row holds the button, the start of the address it opens and the Prefs key that marks it
    /// as paid. The names do not give the page away: Facebook_Comparte opens pagina_facebook_2 and
    /// Instagram_Comparte the store page.
    /// </summary>
    public static TheoryData<Boton, string, string> Botones => new()
    {
        { Boton.Facebook_Siguenos, "https://example.com/social", "Facebook_S" },
        { Boton.Instagram_Siguenos, "https://example.com/fotos", "Instagram_S" },
        { Boton.Twitter_Siguenos, "https://example.com/mensajes", "Twitter_S" },
        { Boton.Youtube_Siguenos, "https://example.com/videos", "Youtube_S" },
        { Boton.Facebook_Comparte, "https://example.com/comunidad", "Facebook_C" },
        { Boton.Instagram_Comparte, "https://example.com/tienda", "Instagram_C" },
        { Boton.Twitter_Comparte, "https://example.com/tuit?text=", "Twitter_C" },
        { Boton.PlayStore_Estrellas, "https://example.com/chat?text=", "PlayStore_E" },
    };

    [Theory]
    [MemberData(nameof(Botones))]
    public void The_first_press_opens_the_page_pays_1000_once_and_shows_the_check_a_second_press_only_opens(Boton boton, string direccion, string clave)
    {
        Configurar(Direcciones);
        Menu();
        var (controlador, botones) = AbrirCompartir();
        var marca = controlador.Marca(boton)!;
        Assert.False(marca.ActiveSelf);

        botones[(int)boton].Press();
        Assert.Single(_abiertas);
        // Only the start is compared, because the last two buttons add a message after "?text=".
        Assert.StartsWith(direccion, _abiertas[0]);
        Assert.Equal(Compartir_Controlador.monedas, Monedas);
        Assert.True(Prefs.HasKey(clave));
        Assert.True(marca.ActiveSelf);
        Assert.Equal(1, Sonidos("MonedasGet"));
        // The popup's label is read after a short run of frames, whereas the stored balance above
        // is already right straight after the press.
        Host.RunFor(0.2);
        Assert.Equal("1000", controlador.up_Comprolador!.dinero!.Value);

        botones[(int)boton].Press();
        Assert.Equal(2, _abiertas.Count);
        Assert.Equal(_abiertas[0], _abiertas[1]);
        Assert.Equal(Compartir_Controlador.monedas, Monedas);
        Assert.Equal(1, Sonidos("MonedasGet"));

        // Closing the popup brings the main screen's purse up to date.
        var popup = controlador.up_Comprolador.GameObject;
        Escape();
        Assert.False(popup.ActiveSelf);
        // Single also requires that exactly one purse label is found once the popup has closed.
        var purse = GameObject.FindObjectsOfType<Etiqueta_Monedas>().Single();
        Assert.Equal("1000", purse.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Only_buttons_with_a_web_address_are_offered_a_stored_key_counts_as_paid_and_with_none_the_entry_is_off()
    {
        Configurar("""
            {"pagina_social": "https://example.com/fotos", "pagina_facebook": "", "pagina_twitter": "javascript:alert(1)",
             "canal_youtube": "https://example.com/videos", "pagina_tienda": "https://example.com/tienda",
             "compartir_tuit": "https://example.com/tuit", "compartir_chat": "file:///bin/sh"}
            """);
        Prefs.SetInt("Youtube_S", 7);
        Menu();
        var (controlador, botones) = AbrirCompartir();
        // In button order: empty address, valid, javascript scheme, valid, pagina_facebook_2
        // missing, valid store page, valid tweet address, file scheme. The hidden ones therefore
        // cover absent, empty and non-web addresses.
        Assert.Equal([false, true, false, true, false, true, true, false], botones.Select(b => b.GameObject.ActiveSelf));

        // Paid before (any stored value): its check is up from the start and a press pays nothing.
        Assert.True(controlador.Marca(Boton.Youtube_Siguenos)!.ActiveSelf);
        botones[(int)Boton.Youtube_Siguenos].Press();
        Assert.Equal(["https://example.com/videos"], _abiertas);
        Assert.Equal(0, Monedas);

        // Without the store page there is nothing to share, and with no address at all nothing to offer.
        Configurar("""{"compartir_tuit": "https://example.com/tuit", "compartir_chat": "https://example.com/chat"}""");
        Menu();
        Assert.False(Entrada(Escena_NuevoMenu.BotonCompartir).Interactable);
    }

    [Fact]
    public void The_share_messages_are_escaped_as_query_values_with_pluses_for_spaces_and_escaped_line_breaks()
    {
        // The store address has its own "?" and "=", which must come out as %3F and %3D, or they
        // would be read as part of the outer address.
        Configurar("""
            {"pagina_tienda": "https://example.com/t?id=1", "canal_youtube": "https://example.com/v",
             "compartir_tuit": "https://example.com/tuit", "compartir_chat": "https://example.com/chat"}
            """);
        // These texts are static and shared with other tests, so they are kept here and put back
        // in the finally block even when an assertion fails.
        var antes = (Compartir_Controlador.twitterNameParameter, Compartir_Controlador.twitterDescriptionParameter,
            Compartir_Controlador.twitterDescriptionParameter2);
        try
        {
            Compartir_Controlador.twitterNameParameter = "Estelar: ¡go!";
            Compartir_Controlador.twitterDescriptionParameter = "Fly & shoot";
            Compartir_Controlador.twitterDescriptionParameter2 = "Watch";
            // The tweet joins name, description, store address, second text and video address with
            // two line breaks each, hence %0A%0A. The inverted exclamation mark becomes its two
            // UTF-8 bytes, %C2%A1, while the plain one stays as it is.
            Assert.Equal("https://example.com/tuit?text=Estelar%3A+%C2%A1go!%0A%0AFly+%26+shoot%0A%0Ahttps%3A%2F%2Fexample.com%2Ft%3Fid%3D1%0A%0A" +
                "Watch%0A%0Ahttps%3A%2F%2Fexample.com%2Fv", Compartir_Controlador.Direccion(Boton.Twitter_Comparte));
            // The chat message has single line breaks and stops after the store address.
            Assert.Equal("https://example.com/chat?text=Estelar%3A+%C2%A1go!%0AFly+%26+shoot%0Ahttps%3A%2F%2Fexample.com%2Ft%3Fid%3D1",
                Compartir_Controlador.Direccion(Boton.PlayStore_Estrellas));
            Assert.True(Application.IsSafeWebAddress(Compartir_Controlador.Direccion(Boton.Twitter_Comparte)));

            // A translation that is missing leaves its part empty; the parts keep their places.
            Compartir_Controlador.twitterDescriptionParameter2 = null;
            // With the second text null, the two breaks before it and the two after it meet, which
            // gives four %0A in a row.
            Assert.EndsWith("%0A%0A%0A%0Ahttps%3A%2F%2Fexample.com%2Fv", Compartir_Controlador.Direccion(Boton.Twitter_Comparte));
        }
        finally
        {
            (Compartir_Controlador.twitterNameParameter, Compartir_Controlador.twitterDescriptionParameter,
                Compartir_Controlador.twitterDescriptionParameter2) = antes;
        }
    }

    [Theory]
    [InlineData(null, 0, true, 1, 0)] // never claimed: day 1 now
    [InlineData(3.0, 1, false, 2, 21)] // claimed 3 h ago: day 2 in 21 h
    [InlineData(24.0, 1, true, 2, 0)] // exactly a day later: day 2
    [InlineData(30.0, 3, true, 4, 0)]
    [InlineData(48.0, 3, true, 1, 0)] // a day missed: the week starts again
    [InlineData(25.0, 7, true, 1, 0)] // after the last day comes day 1
    [InlineData(-2.0, 2, false, 3, 26)] // the clock set back 2 h after a claim: the wait grows, no claim
    public void The_claim_rules_follow_the_wall_clock(double? horasDesdeReclamo, int diaReclamado, bool disponible, int dia, double esperaHoras)
    {
        // A negative figure puts the claim in the future: -2 gives a claim at Ahora plus 2 h, so
        // the wait is 2 + 24 = 26 h.
        DateTime? ultimo = horasDesdeReclamo is { } h ? Ahora.AddHours(-h) : null;
        // The arguments after the claimed day are a 7-day cycle, the present moment, a 24 h wait
        // and a 48 h limit. Both limits are inclusive: at exactly 24 h the next day is open, at
        // exactly 48 h the cycle is back at day 1.
        var estado = Recompensas_Diarias.Calcular(ultimo, diaReclamado, 7, Ahora, 24, 48);
        Assert.Equal(new Estado_Regalo(disponible, dia, TimeSpan.FromHours(esperaHoras)), estado);
    }

    [Theory]
    [InlineData("Coins", 500, 500, 0)]
    [InlineData("Habilidades", 2, 0, 2)]
    [InlineData("Gemas", 7, 0, 0)]
    public void A_claimed_prize_is_paid_by_its_unit_and_always_adds_to_the_running_total(string unidad, int cantidad, int monedas, int cargas)
    {
        // Starting from 10 tells adding to the total apart from overwriting it.
        Prefs.SetInt(IntegrationDailyRewards.ClaveTotal, 10);
        Prefs.SetInt("tripleBala", 5);
        Menu();
        var regalo = Recompensas_Diarias.Instancia!;
        // A single prize is enough, since a player without a stored claim is on day 1. It is
        // swapped in before the popup opens, so the window is shown with this prize.
        regalo.premios = [new Premio(unidad, cantidad)];
        HABILITAR.instance!.habilitar_regalo_popup();
        Host.Step();
        var purse = regalo.ventana!.GetComponentInChildren<Etiqueta_Monedas>()!;
        Assert.True(regalo.boton_reclamar!.Interactable);

        regalo.boton_reclamar.Press();
        Assert.Equal(monedas, Monedas);
        Assert.Equal(monedas > 0 ? 1 : 0, Sonidos("MonedasGet"));
        // An ability prize of 2 puts 2 charges on each of the first three keys and leaves
        // tripleBala at its 5.
        Assert.Equal([cargas, cargas, cargas, 5], new[] { "escudo", "multidisparo", "destructor", "tripleBala" }.Select(k => Prefs.GetInt(k)));
        // The total grows by the bare quantity whatever the unit: 7 Gemas pay no coins or charges
        // here, yet take it from 10 to 17.
        Assert.Equal(10 + cantidad, Prefs.GetInt(IntegrationDailyRewards.ClaveTotal));
        Assert.False(regalo.boton_reclamar.Interactable);
        Assert.True(regalo.texto_espera!.GameObject.ActiveSelf);

        // The popup's purse counts up to the new balance.
        Host.RunFor(Etiqueta_Monedas.SegundosCuenta + 0.1);
        Assert.Equal(monedas.ToString(System.Globalization.CultureInfo.InvariantCulture), purse.GetComponent<Text>()!.Value);

        // The stored claim survives a restart.
        Restart();
        Assert.Equal(Ahora, Recompensas_Diarias.UltimoReclamo);
        Assert.Equal(1, Recompensas_Diarias.DiaReclamado);
    }

    [Fact]
    public void A_claim_pays_once_after_the_handler_is_turned_off_and_on_and_a_clock_set_back_never_pays_again()
    {
        Menu();
        var regalo = Recompensas_Diarias.Instancia!;
        var pagador = regalo.GetComponent<IntegrationDailyRewards>()!;
        // If switching off did not undo what switching on sets up, the handler would be attached
        // twice and the claim below would pay double.
        pagador.Enabled = false;
        pagador.Enabled = true;
        Assert.True(regalo.Reclamar());
        Assert.Equal(Escena_Regalos.PremiosDiarios[0].Cantidad, Monedas);
        Assert.Equal(Escena_Regalos.PremiosDiarios[0].Cantidad, Prefs.GetInt(IntegrationDailyRewards.ClaveTotal));

        // The stored claim now lies 30 h ahead of the clock; a check on the size of the gap alone
        // would take that for a day gone by.
        _reloj = Ahora.AddHours(-30);
        Assert.False(regalo.Reclamar());
        // One hour short of the 24 h wait, with the menu reloaded, so the refusal has to come from
        // the stored claim.
        _reloj = Ahora.AddHours(23);
        Menu();
        Assert.False(Recompensas_Diarias.Instancia!.Reclamar());
        Assert.Equal(Escena_Regalos.PremiosDiarios[0].Cantidad, Monedas);

        // A day later the next day's prize is there; turned off, the handler pays nothing.
        _reloj = Ahora.AddHours(25);
        // Claiming and paying are separate steps: with the handler off, Reclamar still succeeds
        // and stores day 2, but the balance stays at the first day's prize.
        Recompensas_Diarias.Instancia.GetComponent<IntegrationDailyRewards>()!.Enabled = false;
        Assert.True(Recompensas_Diarias.Instancia.Reclamar());
        Assert.Equal(2, Recompensas_Diarias.DiaReclamado);
        Assert.Equal(Escena_Regalos.PremiosDiarios[0].Cantidad, Monedas);
    }

    [Fact]
    public void A_timed_claim_only_adds_its_amount_to_the_running_total_and_waits_its_hours()
    {
        Menu();
        var temporizado = Recompensas_Temporizadas.Instancia!;
        temporizado.premios = [new Premio(Premio.Monedas, 100)];
        Assert.True(temporizado.Reclamar(0));
        Assert.Equal(100, Prefs.GetInt(IntegrationDailyRewards.ClaveTotal));
        // Although the prize's unit is coins, a timed claim leaves the spendable balance alone,
        // unlike a daily one.
        Assert.Equal(0, Monedas);
        Assert.False(temporizado.Reclamar(0));
        // Exactly the waiting time later is enough; the limit is inclusive.
        _reloj = Ahora.AddHours(temporizado.horasEspera);
        Assert.True(temporizado.Reclamar(0));
        Assert.Equal(200, Prefs.GetInt(IntegrationDailyRewards.ClaveTotal));
    }

    [Theory]
    [InlineData(3.0, 21.0, "Your daily gift is ready!")] // the next gift is still to come: a day after the claim
    [InlineData(30.0, 24.0, "A gift is still waiting for you")] // already waiting: a day from now
    [InlineData(null, 24.0, "A gift is still waiting for you")]
    public void Each_start_of_the_menu_replaces_the_reminders_with_the_daily_and_the_weekly_one(double? horasDesdeReclamo, double horasHastaAviso, string titulo)
    {
        if (horasDesdeReclamo is { } h)
        {
            // Stored before the menu loads, because starting the menu is what works out the
            // reminders. The null row leaves the key unset, as for a player who never claimed.
            Reloj_Regalos.Guardar(Recompensas_Diarias.ClaveUltimoReclamo, Ahora.AddHours(-h));
        }

        Menu();
        var avisos = LocalNotifications.Scheduled;
        Assert.Equal(2, avisos.Count);
        var (diario, semanal) = (avisos[0], avisos[1]);
        // Claimed 3 h ago, the next gift opens at -3 + 24 = 21 h from now. Claimed 30 h ago, that
        // moment has passed, so the reminder is set 24 h ahead.
        Assert.Equal((Ahora.AddHours(horasHastaAviso), titulo, Notificaciones_Controlador.IconoGrande, "channel_id"),
            (diario.FireTimeUtc, diario.title, diario.largeIcon, diario.channel));
        Assert.Equal((Ahora.AddDays(6), "The galaxy needs you, pilot", ""), (semanal.FireTimeUtc, semanal.title, semanal.largeIcon));
        Assert.Contains(LocalNotifications.Channels, c => c == Notificaciones_Controlador.Canal);

        // Back in the menu half a minute later: still two, the weekly one six days after this start.
        _reloj = Ahora.AddSeconds(30);
        Menu();
        Assert.Equal(2, LocalNotifications.Scheduled.Count);
        Assert.Equal(Ahora.AddSeconds(30).AddDays(6), LocalNotifications.Scheduled[1].FireTimeUtc);
    }

    [Fact]
    public void A_reminder_that_came_due_shows_as_a_card_in_the_menu_once_whether_it_was_due_before_the_menu_opened_or_after()
    {
        Menu();
        var avisos = GameObject.FindObjectOfType<Avisos_Notificaciones>()!;
        Assert.Null(avisos.Actual);

        // Left the game: two days later the daily reminder has long been due when the menu opens, and starting the menu
        // (which cancels and reschedules every reminder) still shows it.
        _reloj = Ahora.AddDays(2);
        Menu();
        avisos = GameObject.FindObjectOfType<Avisos_Notificaciones>()!;
        // One more step than Menu already takes, giving the card a frame to come up before it is
        // read.
        Host.Step();
        Assert.Equal("A gift is still waiting for you", avisos.Actual?.title);
        Assert.True(avisos.tarjeta!.ActiveSelf);
        Assert.Equal("Open Estelar to claim your daily reward.", avisos.cuerpo!.Value);
        Assert.Equal(2, LocalNotifications.Scheduled.Count);

        // The card leaves by itself; a reminder that comes due while the menu is open follows within a second.
        Host.RunFor(Avisos_Notificaciones.SegundosVisible + (2 * Avisos_Notificaciones.SegundosEntrada) + 0.1);
        Assert.Null(avisos.Actual);
        Assert.False(avisos.tarjeta.ActiveSelf);
        // The menu start on day 2 set the daily reminder for day 3, so this is one minute past due
        // without another reload.
        _reloj = Ahora.AddDays(3).AddMinutes(1);
        Host.RunFor(Avisos_Notificaciones.SegundosSondeo + 0.1);
        Assert.Equal("A gift is still waiting for you", avisos.Actual?.title);
        // The click carries no event data, so this test relies on the card's handler not reading
        // it. One slide time is then enough for the card to go.
        avisos.tarjeta.GetComponent<Tarjeta_Aviso>()!.OnPointerClick(null!);
        Host.RunFor(Avisos_Notificaciones.SegundosEntrada + 0.1);
        Assert.Null(avisos.Actual);

        // Shown once: the next start does not bring it back.
        Menu();
        Host.RunFor(1.2);
        Assert.Null(GameObject.FindObjectOfType<Avisos_Notificaciones>()!.Actual);
    }
}
