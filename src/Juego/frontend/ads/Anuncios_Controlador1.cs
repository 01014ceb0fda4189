using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using Motor;

namespace Juego;

/// <summary>
/// The rewarded-ad manager, one for the whole run. It owns the current ad of each of the six placements, keeps each
/// loaded, and publishes four plain flags per placement that the ad-offering screens read once per frame (through
/// <see cref="Anuncios.Actual"/> and <see cref="Oferta_Anuncio"/>). Ads are requested only once the network is known
/// to work: a connectivity probe runs every <see cref="SegundosEntreSondas"/> of real time; the first success requests
/// all six in the fixed order, later cycles re-request the placements whose load failed, and an ad that was shown and
/// closed is replaced at once.
/// </summary>
/// <remarks>
/// The ad service may raise its events on any thread. Each event is queued and handled in this component's frame
/// step, so the flags, the slots and replacement requests only change on the main thread, between two screens'
/// readings; a flag set by an event reaches the screens at the latest one frame later.
/// </remarks>
public sealed partial class Anuncios_Controlador1 : Behaviour, IAnuncios
{
    /// <summary>Real seconds from one probe cycle to the next (pauses and stopped time do not hold it up).</summary>
    public const float SegundosEntreSondas = 150f;

    /// <summary>Real seconds a probe waits for its answer before it counts as failed (and is cancelled).</summary>
    public const float SegundosLimiteSonda = 10f;

    private static readonly WaitForSecondsRealtime EsperaCiclo = new(SegundosEntreSondas);

    /// <summary>The live manager; a later copy removes its own object at creation.</summary>
    public static Anuncios_Controlador1? instance;

    /// <summary>The live manager, or null.</summary>
    public static Anuncios_Controlador1? Instance => instance.OrNull();

    /// <summary>The result of the most recent probe that has completed.</summary>
    public bool internetConectado;

    /// <summary>Set once, when the first successful probe requested all six ads; never cleared.</summary>
    public bool cargados;

    /// <summary>The address the probe asks for (from the settings at creation).</summary>
    public string direccionSonda = Configuracion_Juego.DireccionSonda;

    private readonly Plaza[] _colocaciones;
    private readonly ConcurrentQueue<Action> _eventos = new();
    private bool _direccionAvisada;

    public Anuncios_Controlador1()
    {
        _colocaciones =
        [
            new(Colocacion_Anuncio.Continuar, "ContinuarHandleOnAdFailedToLoad", ContinuarCreateAndLoadRewardedAd),
            new(Colocacion_Anuncio.ExtraCoinsTienda, "ExtraCoinsHandleOnAdFailedToLoad", ExtraCoinsTiendaCreateAndLoadRewardedAd),
            new(Colocacion_Anuncio.Skills, "SkillsHandleOnAdFailedToLoad", SkillsCreateAndLoadRewardedAd),
            new(Colocacion_Anuncio.DobleMonedas, "DobleMonedasHandleOnAdFailedToLoad", DobleMonedasCreateAndLoadRewardedAd),
            new(Colocacion_Anuncio.ExtraCoinsCaracter, "ExtraCoinsCaracterHandleOnAdFailedToLoad", ExtraCoinsCaracterCreateAndLoadRewardedAd),
            new(Colocacion_Anuncio.ContinuarInfinitor, "ContinuarInfinitorHandleOnAdFailedToLoad", ContinuarInfinitorCreateAndLoadRewardedAd),
        ];
    }

    /// <summary>
    /// The run's ad object "Anuncios_Controlador": this manager and the service's start-up (<see cref="Inicio_Anuncios"/>),
    /// kept across scene loads.
    /// </summary>
    public static Anuncios_Controlador1 CrearObjeto()
    {
        var o = new GameObject("Anuncios_Controlador");
        o.AddComponent<Inicio_Anuncios>();
        return o.AddComponent<Anuncios_Controlador1>();
    }

    /// <summary>
    /// Creation: a later copy removes its whole object and does nothing more; the first becomes <see cref="instance"/>
    /// and the screens' ad controller, starts the probe loop and is kept across scene loads.
    /// </summary>
    protected override void Awake()
    {
        if (!PrimeraCopia.Conservar(this, ref instance))
        {
            return;
        }

        Anuncios.Actual = this;
        StartCoroutine(comprobar_internet_fallos());
    }

    /// <summary>Every frame: the ad events that arrived since the last frame, in their order.</summary>
    protected override void Update()
    {
        while (_eventos.TryDequeue(out var evento))
        {
            try
            {
                evento();
            }
            catch (Exception e)
            {
                Log.Error($"{Name}: an ad event could not be handled: {e}");
            }
        }
    }

    public IAnuncioColocacion Colocacion(Colocacion_Anuncio colocacion) => Lugar(colocacion);

    /// <summary>Requests all six ads, in the fixed order, each into its slot.</summary>
    public void Start_Anuncios()
    {
        Log.Info("CARGO LOS ANUNCIOS");
        foreach (var c in _colocaciones)
        {
            c.Anuncio = c.CrearYCargar(c.IdUnidad);
        }
    }

    /// <summary>
    /// The probe loop, one cycle per <see cref="SegundosEntreSondas"/> of real time for as long as the manager lives:
    /// start a probe (it runs alongside); when the last completed probe found the network, re-request every placement
    /// whose load failed, in the fixed order; wait.
    /// </summary>
    public IEnumerator comprobar_internet_fallos()
    {
        while (true)
        {
            Log.Info("Start Courutina");
            StartCoroutine(CheckInternetConnection(AlSondear));
            if (internetConectado)
            {
                for (var i = 0; i < _colocaciones.Length; i++)
                {
                    var c = _colocaciones[i];
                    if (!c.FalloCarga)
                    {
                        continue;
                    }

                    Log.Info((i + 1).ToString(CultureInfo.InvariantCulture));
                    c.FalloCarga = false;
                    c.Anuncio = c.CrearYCargar(c.IdUnidad);
                }
            }

            yield return EsperaCiclo;
        }
    }

    /// <summary>
    /// One probe: a GET to <see cref="direccionSonda"/> through <see cref="Cliente_Web.Actual"/>, then
    /// <paramref name="action"/> with whether it succeeded (the answer's body is not looked at). Its answer is awaited
    /// one frame at least, so the cycle that starts a probe never sees its result. A request still unanswered after
    /// <see cref="SegundosLimiteSonda"/> of real time is cancelled and counts as a failure, so probes never pile up.
    /// </summary>
    public IEnumerator CheckInternetConnection(Action<bool> action)
    {
        yield return Wait.NextFrame;
        if (!DireccionSonda(out var direccion))
        {
            Log.Info("Error");
            action(false);
            yield break;
        }

        var cancelar = new CancellationTokenSource();
        Task peticion;
        try
        {
            peticion = Cliente_Web.Actual.Get(direccion, cancelar.Token);
        }
        catch (Exception e)
        {
            peticion = Task.FromException(e);
        }

        try
        {
            var limite = Time.RealtimeSinceStartupAsDouble + SegundosLimiteSonda;
            while (!peticion.IsCompleted && Time.RealtimeSinceStartupAsDouble < limite)
            {
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            // A request that outlived its time (or its manager) is called off; its late outcome is dropped quietly.
            if (!peticion.IsCompleted)
            {
                cancelar.Cancel();
                _ = peticion.ContinueWith(static t => _ = t.Exception, CancellationToken.None,
                    TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            }
            else
            {
                _ = peticion.Exception;
                cancelar.Dispose();
            }
        }

        if (peticion.IsCompletedSuccessfully)
        {
            Log.Info("Success");
            action(true);
        }
        else
        {
            if (!peticion.IsCompleted)
            {
                Log.Info($"The connectivity probe to {direccion} had no answer within {SegundosLimiteSonda} s.");
            }

            Log.Info("Error");
            action(false);
        }
    }

    /// <summary>What the probe loop passes to each probe.</summary>
    private void AlSondear(bool isConnected)
    {
        if (isConnected)
        {
            internetConectado = true;
            Log.Info("Internet Available!");
            if (!cargados)
            {
                cargados = true;
                Start_Anuncios();
            }
        }
        else
        {
            internetConectado = false;
            Log.Info("Internet Not Available");
        }
    }

    /// <summary>The probe's address when it is a plain absolute http(s) address; any other value is refused (said once).</summary>
    private bool DireccionSonda(out Uri direccion)
    {
        if (Uri.TryCreate(direccionSonda, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            direccion = uri;
            return true;
        }

        if (!_direccionAvisada)
        {
            _direccionAvisada = true;
            Log.Warning($"The connectivity probe's address '{direccionSonda}' is not an http or https address; ads will not be requested.");
        }

        direccion = null!;
        return false;
    }

    private Plaza Lugar(Colocacion_Anuncio colocacion) => _colocaciones[(int)colocacion];

    /// <summary>
    /// A new ad for <paramref name="adUnitId"/> from the ad service, with the placement's four handlers attached (each
    /// event queued to the frame), requested with a default request.
    /// </summary>
    private IAnuncioRecompensado CrearYCargar(string adUnitId, EventHandler cargado, EventHandler recompensa, EventHandler cerrado,
        EventHandler<ErrorCargaAnuncio> fallo)
    {
        var anuncio = Servicio_Anuncios.Proveedor.Crear(adUnitId);
        anuncio.Cargado += (s, e) => _eventos.Enqueue(() => cargado(s, e));
        anuncio.Recompensado += (s, e) => _eventos.Enqueue(() => recompensa(s, e));
        anuncio.Cerrado += (s, e) => _eventos.Enqueue(() => cerrado(s, e));
        anuncio.FalloCarga += (s, e) => _eventos.Enqueue(() => fallo(s, e));
        anuncio.Cargar();
        return anuncio;
    }

    private void AlCargar(Colocacion_Anuncio colocacion)
    {
        var c = Lugar(colocacion);
        c.Reloj = false;
        c.Boton = true;
    }

    private void AlRecompensar(Colocacion_Anuncio colocacion) => Lugar(colocacion).Recompensa = true;

    /// <summary>Closed, watched or not: clock on, button off, and a replacement requested at once.</summary>
    private void AlCerrar(Colocacion_Anuncio colocacion)
    {
        var c = Lugar(colocacion);
        c.Reloj = true;
        c.Boton = false;
        c.Anuncio = c.CrearYCargar(c.IdUnidad);
    }

    /// <summary>Failed: clock on, button off, marked for the probe loop's next retry; logged with the service's message.</summary>
    private void AlFallar(Colocacion_Anuncio colocacion, ErrorCargaAnuncio error)
    {
        var c = Lugar(colocacion);
        c.Reloj = true;
        c.Boton = false;
        c.FalloCarga = true;
        Log.Info(c.NombreFallo + " " + error.Mensaje);
    }

    /// <summary>One placement: its current ad (the slot), its unit id and its four flags.</summary>
    private sealed class Plaza(Colocacion_Anuncio cual, string nombreFallo, Func<string, IAnuncioRecompensado> crearYCargar)
        : IAnuncioColocacion
    {
        /// <summary>The handler name the failure line starts with.</summary>
        public string NombreFallo { get; } = nombreFallo;

        /// <summary>The placement's create-and-load operation.</summary>
        public Func<string, IAnuncioRecompensado> CrearYCargar { get; } = crearYCargar;

        public IAnuncioRecompensado? Anuncio { get; set; }

        public string IdUnidad { get; set; } = Configuracion_Juego.IdUnidadAnuncio(cual);

        public bool Reloj { get; set; } = true;

        public bool Boton { get; set; }

        public bool Recompensa { get; set; }

        public bool FalloCarga { get; set; }

        public bool Cargado => Anuncio?.EstaCargado() ?? false;

        public void Mostrar() => Anuncio?.Mostrar();
    }
}
