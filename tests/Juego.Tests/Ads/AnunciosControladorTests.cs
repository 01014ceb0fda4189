/*
 * Steps the rewarded-ad manager through simulated time and checks when it probes the network,
 * requests ads and retries failed ones. The constructor installs both fakes, then Gestor loads a
 * scene that creates the manager. From there a test sets the network's mode, steps the host and
 * raises load, failure or closing events on the ads the provider recorded. Cycles come 150 s apart
 * and a probe is answered a frame after it starts, so a cycle decides on retries by an earlier
 * cycle's probe.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Ads;

/// <summary>The rewarded-ad manager on the headless host's clock (half-second frames), with a fake network and ad service.</summary>
public sealed class AnunciosControladorTests : GameTestBase
{
    private readonly RedFalsa _red = new();
    private readonly ProveedorFalso _proveedor = new();

    public AnunciosControladorTests()
    {
        // Both are static, so they must be in place before a scene creates the manager.
        Cliente_Web.Actual = _red;
        Servicio_Anuncios.Proveedor = _proveedor;
        Host.FrameSeconds = 0.5f;
    }

    /// <summary>
    /// The values come in numeric order, which is also the expected order of requests: index 2 of
    /// the created ads is Skills and index 5 ContinuarInfinitor.
    /// </summary>
    private static readonly Colocacion_Anuncio[] Orden = Enum.GetValues<Colocacion_Anuncio>();

    /// <summary>
    /// No cycle has run when this returns, so a caller can still change the manager, such as its
    /// probe address, before the first step.
    /// </summary>
    private Anuncios_Controlador1 Gestor()
    {
        Anuncios_Controlador1 gestor = null!;
        Host.Load("Anuncios", _ => gestor = Anuncios_Controlador1.CrearObjeto());
        return gestor;
    }

    /// <summary>Steps until the real clock reads <paramref name="segundos"/>.</summary>
    private void Hasta(double segundos) => Host.RunFor(segundos - Host.RealSeconds);

    /// <summary>
    /// Only whole messages match, and the count runs over the test so far, so later expectations
    /// include earlier lines.
    /// </summary>
    private static int Lineas(string texto) => Log.Recent.Count(e => e.Message == texto);

    /// <summary>
    /// Listed in the order of Orden, so the slots can be compared one by one with the ads as
    /// created.
    /// </summary>
    private static IAnuncioRecompensado?[] Ranuras(Anuncios_Controlador1 g) =>
    [
        g.continuarRewardedAd, g.extraCoinsTiendaRewardedAd, g.skillsRewardedAd, g.dobleMonedasRewardedAd, g.extraCoinsCaracterRewardedAd,
        g.continuarInfinitosRewardedAd,
    ];

    [Fact]
    public void Offline_probes_request_no_ad_and_the_first_success_requests_the_six_in_order_once_even_at_time_scale_0()
    {
        // Game time stands still for the whole test, so the cycles must follow the real clock.
        Time.TimeScale = 0f;
        var gestor = Gestor();
        Host.Step();
        Assert.Equal([new Uri(Configuracion_Juego.DireccionSonda)], _red.pedidas);

        // Cycles at 0, 150 and 300 s find no network.
        Hasta(449.5);
        Assert.Equal(3, _red.pedidas.Count);
        Assert.Equal(3, Lineas("Internet Not Available"));
        Assert.Empty(_proveedor.creados);
        Assert.All(Orden, c => Assert.Equal((true, false), (Anuncios.De(c).Reloj, Anuncios.De(c).Boton)));

        _red.modo = RedFalsa.Modo.Responde;
        // The extra half second lets the probe of the 450 s cycle be answered.
        Hasta(450.5);
        Assert.Equal(4, _red.pedidas.Count);
        Assert.True(gestor.internetConectado && gestor.cargados);
        Assert.Equal(Orden.Select(Configuracion_Juego.IdUnidadAnuncio), _proveedor.creados.Select(a => a.IdUnidad));
        // Without this, two placements sharing one unit id would pass the comparison above.
        Assert.Equal(Orden.Length, _proveedor.creados.Select(a => a.IdUnidad).Distinct().Count());
        Assert.All(_proveedor.creados, a => Assert.Equal(1, a.cargas));
        Assert.Equal(_proveedor.creados, Ranuras(gestor));
        Assert.Equal(1, Lineas("CARGO LOS ANUNCIOS"));

        // Later successes request nothing more.
        Hasta(900.5);
        // Seven cycles have run, at 0, 150 and so on up to 900 s: probing goes on after the ads
        // are requested.
        Assert.Equal(7, _red.pedidas.Count);
        Assert.Equal(6, _proveedor.creados.Count);
        Assert.Equal(1, Lineas("CARGO LOS ANUNCIOS"));
    }

    [Fact]
    public void A_failed_load_keeps_its_clock_and_is_retried_by_the_next_cycle_only_after_a_probe_found_the_network()
    {
        _red.modo = RedFalsa.Modo.Responde;
        var gestor = Gestor();
        Host.Step();
        Assert.Equal(6, _proveedor.creados.Count);
        Assert.Equal(0, Lineas("3")); // the first cycle had no completed probe yet: nothing to retry

        for (var i = 0; i < 6; i++)
        {
            // Only Skills fails; the other five load, so a single retry is due.
            if (i == 2)
            {
                _proveedor.creados[i].Falla("no fill");
            }
            else
            {
                _proveedor.creados[i].Carga();
            }
        }

        // Ad events change the manager's state only in the next frame.
        Host.Step();
        Assert.Equal((true, false, true), (gestor.SkillsReloj, gestor.SkillsButton, gestor.SkillsFailedLoad));
        Assert.Equal((false, true), (gestor.ContinuarReloj, gestor.ContinuarButton));
        Assert.Equal(1, Lineas("SkillsHandleOnAdFailedToLoad no fill"));

        // The failure alone triggers nothing: the retry waits for the cycle at 150 s.
        Hasta(149.5);
        Assert.Equal(6, _proveedor.creados.Count);
        // This cycle retries at once, relying on the probe from the start and not waiting for its
        // own.
        Hasta(150);
        Assert.Equal(7, _proveedor.creados.Count);
        Assert.Equal(Configuracion_Juego.IdUnidadAnuncio(Colocacion_Anuncio.Skills), _proveedor.creados[6].IdUnidad);
        Assert.Same(_proveedor.creados[6], gestor.skillsRewardedAd);
        Assert.False(gestor.SkillsFailedLoad);
        Assert.True(gestor.SkillsReloj);
        Assert.Equal(1, Lineas("3"));

        // It fails again and the network goes once the probe of 150 s has answered (at 150.5 s): the cycle at 300 s
        // still retries (the last completed probe found the network); the one at 450 s does not (the probe started at
        // 300 s failed).
        Host.Step();
        _proveedor.creados[6].Falla("no fill");
        _red.modo = RedFalsa.Modo.Falla;
        Hasta(300);
        Assert.Equal(8, _proveedor.creados.Count);
        Host.Step();
        _proveedor.creados[7].Falla("no fill");
        Hasta(450);
        Assert.Equal(8, _proveedor.creados.Count);
        Assert.True(gestor.SkillsFailedLoad);

        // The probe begun at 450 s is still unanswered, so it now succeeds and allows the retry at
        // 600 s.
        _red.modo = RedFalsa.Modo.Responde;
        Hasta(600);
        Assert.Equal(9, _proveedor.creados.Count);
        // One line for each retry: at 150, 300 and 600 s.
        Assert.Equal(3, Lineas("3"));
        Assert.Equal(1, Lineas("CARGO LOS ANUNCIOS"));
    }

    /// <summary>
    /// The two numbers are the requests made and those called off. A request that fails by itself
    /// needs no calling off, and an address that is not a web address is never requested.
    /// </summary>
    [Theory]
    [InlineData(RedFalsa.Modo.Cuelga, "http://example.com/", 1, 1)]
    [InlineData(RedFalsa.Modo.Falla, "http://example.com/", 1, 0)]
    [InlineData(RedFalsa.Modo.Responde, "file:///etc/hosts", 0, 0)]
    [InlineData(RedFalsa.Modo.Responde, "", 0, 0)]
    public void A_probe_that_hangs_fails_or_has_no_web_address_reports_no_network_and_probes_never_pile_up(
        RedFalsa.Modo modo, string direccion, int pedidas, int canceladas)
    {
        _red.modo = modo;
        var gestor = Gestor();
        gestor.direccionSonda = direccion;

        // A hung request is waited for until its time is up (asked at 0.5 s), then called off.
        Hasta(Anuncios_Controlador1.SegundosLimiteSonda);
        // The hung request, begun half a second late, has not reached its limit yet; the other
        // cases have already reported their error.
        Assert.Equal(modo == RedFalsa.Modo.Cuelga ? 0 : 1, Lineas("Error"));
        // Stops just before the second cycle, so the counts below belong to a single probe.
        Hasta(149.5);
        Assert.Equal((pedidas, canceladas), (_red.pedidas.Count, _red.canceladas));
        Assert.Equal((1, 1, 0), (Lineas("Error"), Lineas("Internet Not Available"), Lineas("Success")));
        Assert.False(gestor.internetConectado);
        Assert.Empty(_proveedor.creados);
    }

    [Fact]
    public void Ad_events_raised_off_the_frame_loop_take_effect_in_the_next_frame_and_a_closed_ad_is_replaced_on_the_main_thread()
    {
        _red.modo = RedFalsa.Modo.Responde;
        var gestor = Gestor();
        Host.Step();
        var principal = Environment.CurrentManagedThreadId;
        var infinito = _proveedor.creados[5];

        Fuera(infinito.Carga);
        // The event has been raised in full on the other thread, yet nothing shows until a frame
        // runs.
        Assert.Equal((true, false), (gestor.ContinuarInfinitorReloj, gestor.ContinuarInfinitorButton));
        Host.Step();
        Assert.Equal((false, true), (gestor.ContinuarInfinitorReloj, gestor.ContinuarInfinitorButton));
        Assert.True(Anuncios.De(Colocacion_Anuncio.ContinuarInfinitor).Cargado);

        // A closed ad is spent: the same frame that gives the reward brings back the clock and
        // puts a new ad in the slot.
        Fuera(() => infinito.Termina(visto: true));
        Assert.False(gestor.ContinuarInfinitorRecompensa);
        Host.Step();
        Assert.True(gestor.ContinuarInfinitorRecompensa);
        Assert.Equal((true, false), (gestor.ContinuarInfinitorReloj, gestor.ContinuarInfinitorButton));
        Assert.Equal(7, _proveedor.creados.Count);
        Assert.Same(_proveedor.creados[6], gestor.continuarInfinitosRewardedAd);
        // The replacement must be created on the test's own thread, which runs the frames, and
        // loaded once.
        Assert.Equal((principal, 1), (_proveedor.hilos[6], _proveedor.creados[6].cargas));

        // Only a screen that grants it clears the reward; an ad closed early earns none.
        Host.Step(3);
        Assert.True(gestor.ContinuarInfinitorRecompensa);
        // Cleared by hand as a granting screen would, so the early closing below can show that it
        // stays false.
        gestor.ContinuarInfinitorRecompensa = false;
        _proveedor.creados[6].Carga();
        _proveedor.creados[6].Termina(visto: false);
        Host.Step();
        Assert.False(gestor.ContinuarInfinitorRecompensa);
        // An ad closed early is replaced too, though it earned nothing.
        Assert.Equal(8, _proveedor.creados.Count);
    }

    [Fact]
    public void A_second_manager_removes_its_own_object_at_creation_and_starts_no_second_probe_loop()
    {
        var gestor = Gestor();
        Anuncios_Controlador1 segundo = null!;
        // The first manager must outlive this scene change and remain the shared instance.
        Host.Load("Otra", _ => segundo = Anuncios_Controlador1.CrearObjeto());
        Host.Step();
        Assert.False(segundo.IsAlive);
        Assert.Same(gestor, Anuncios_Controlador1.Instance);
        Assert.Same(gestor, Anuncios.Actual);
        Hasta(150.5);
        // One loop asks at 0 and 150 s; a second loop would add its own requests.
        Assert.Equal(2, _red.pedidas.Count);
        Assert.Equal(Configuracion_Juego.IdAppAnuncios, _proveedor.app);
    }

    /// <summary>
    /// Raises an event from another thread and waits for it to end, so the next assertion cannot
    /// run ahead of it.
    /// </summary>
    private static void Fuera(Action accion)
    {
        var hilo = new Thread(() => accion());
        hilo.Start();
        hilo.Join();
    }
}
