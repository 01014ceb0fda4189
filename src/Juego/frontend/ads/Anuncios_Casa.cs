using System.Globalization;
using System.Numerics;
using Motor;
using static Juego.UiPantallas;

namespace Juego;

/// <summary>
/// The desktop's rewarded-ad service: the game's own house spots, played in the window. An ad "loads" for
/// <see cref="SegundosCarga"/> of real time (an ad with no unit id fails at once, as a real service would refuse it);
/// shown, it plays a spot with a countdown of <see cref="SegundosSpot"/> real seconds that the player may watch to the
/// end for the reward or close without it (<see cref="Spot_Casa"/>).
/// </summary>
public sealed class Anuncios_Casa : IProveedorAnuncios
{
    /// <summary>Real seconds from a request to the loaded event.</summary>
    public const float SegundosCarga = 1.5f;

    /// <summary>Real seconds a spot plays before its reward is earned.</summary>
    public const float SegundosSpot = 5f;

    private string? _app;

    public void Inicializar(string idApp)
    {
        if (_app == idApp)
        {
            return;
        }

        _app = idApp;
        if (idApp.Length == 0)
        {
            Log.Warning("The ad service has no app id configured; house spots play all the same.");
        }
        else
        {
            Log.Info($"Ad service: house spots for '{idApp}'.");
        }
    }

    public IAnuncioRecompensado Crear(string idUnidad) => new Anuncio_Casa(idUnidad);
}

/// <summary>One house spot: requested, loaded after a short real-time wait, shown once, then closed for good.</summary>
public sealed class Anuncio_Casa(string idUnidad) : IAnuncioRecompensado
{
    private enum Estado
    {
        Nuevo,
        Cargando,
        Cargado,
        Fallido,
        Mostrando,
        Cerrado,
    }

    private Estado _estado;

    public string IdUnidad { get; } = idUnidad;

    public event EventHandler? Cargado;

    public event EventHandler<ErrorCargaAnuncio>? FalloCarga;

    public event EventHandler? Abierto;

    public event EventHandler? Recompensado;

    public event EventHandler? Cerrado;

    public void Cargar()
    {
        if (_estado != Estado.Nuevo)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(IdUnidad))
        {
            _estado = Estado.Fallido;
            FalloCarga?.Invoke(this, new ErrorCargaAnuncio("no ad unit id is configured for this placement"));
            return;
        }

        _estado = Estado.Cargando;
        Carga_Anuncios_Casa.Programar(this, Time.RealtimeSinceStartupAsDouble + Anuncios_Casa.SegundosCarga);
    }

    public bool EstaCargado() => _estado == Estado.Cargado;

    public void Mostrar()
    {
        if (_estado != Estado.Cargado)
        {
            return;
        }

        if (Spot_Casa.Actual is not null)
        {
            Log.Warning($"A house spot is already playing; '{IdUnidad}' is not shown over it.");
            return;
        }

        _estado = Estado.Mostrando;
        Spot_Casa.Abrir(this);
        Abierto?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The load's wait is over.</summary>
    internal void TerminarCarga()
    {
        if (_estado != Estado.Cargando)
        {
            return;
        }

        _estado = Estado.Cargado;
        Cargado?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The spot has left the screen: the reward first when it was watched to the end, then the close.</summary>
    internal void Terminar(bool visto)
    {
        if (_estado != Estado.Mostrando)
        {
            return;
        }

        _estado = Estado.Cerrado;
        if (visto)
        {
            Recompensado?.Invoke(this, EventArgs.Empty);
        }

        Cerrado?.Invoke(this, EventArgs.Empty);
    }
}

/// <summary>Completes the house spots' loads on the frame when their wait is over (one object for the run).</summary>
public sealed class Carga_Anuncios_Casa : Behaviour
{
    private static Carga_Anuncios_Casa? _instancia;
    private readonly List<(Anuncio_Casa Anuncio, double Listo)> _pendientes = new();

    internal static void Programar(Anuncio_Casa anuncio, double listo)
    {
        if (_instancia.OrNull() is not { } carga)
        {
            var o = new GameObject("Anuncios_Casa");
            GameObject.DontDestroyOnLoad(o);
            carga = _instancia = o.AddComponent<Carga_Anuncios_Casa>();
        }

        carga._pendientes.Add((anuncio, listo));
    }

    protected override void Update()
    {
        var ahora = Time.RealtimeSinceStartupAsDouble;
        for (var i = 0; i < _pendientes.Count; i++)
        {
            var (anuncio, listo) = _pendientes[i];
            if (ahora >= listo)
            {
                _pendientes.RemoveAt(i--);
                anuncio.TerminarCarga();
            }
        }
    }
}

/// <summary>
/// A house spot on screen: the game's name over a short flight scene (a ship shooting down a wave, in real time), a
/// line about the game, a bar and a countdown to the reward. "Close" leaves at any moment without the reward; once
/// the countdown is over "Collect reward" leaves with it. A veil over the whole window takes every press meant for
/// what lies beneath. It survives scene loads and always reports its end to its ad, even when it is removed.
/// </summary>
public sealed class Spot_Casa : Ventana_Superpuesta
{
    private const int Balas = 6;
    private const int Enemigos = 6;
    private const float AnchoEscena = 1040f;
    private const float AltoEscena = 400f;

    private static readonly string[] Lemas = ["AD_SPOT_1", "AD_SPOT_2", "AD_SPOT_3"];
    private static readonly string[] Naves = ["SpaceShipsSprites/A-01", "SpaceShipsSprites/C-03", "SpaceShipsSprites/G-02", "SpaceShipsSprites/B-04"];

    private Anuncio_Casa? _anuncio;
    private double _inicio;
    private bool _terminado;
    private bool _cerrado;
    private int _segundosMostrados = -1;

    private Slider? _barra;
    private Text? _cuenta;
    private Button? _cerrar;
    private Button? _recoger;
    private GameObject? _aviso;
    private UIRect? _nave;
    private readonly UIRect[] _balas = new UIRect[Balas];
    private readonly UIRect[] _enemigos = new UIRect[Enemigos];
    private readonly float[] _alturaEnemigo = new float[Enemigos];
    private UIRect? _destello;
    private float _destelloHasta;
    private float _siguienteBala;
    private int _bala;
    private Random _azar = new(1);

    private static Spot_Casa? _actual;
    private static int _mostrados;

    /// <summary>The spot playing now, or null.</summary>
    public static Spot_Casa? Actual => _actual.OrNull();

    /// <summary>Whether the countdown is over (the reward is earned when the spot is left now).</summary>
    public bool Terminado => _terminado;

    /// <summary>The close button (no reward until the countdown is over).</summary>
    public Button? BotonCerrar => _cerrar;

    /// <summary>The collect button, shown once the countdown is over.</summary>
    public Button? BotonRecoger => _recoger;

    internal static Spot_Casa Abrir(Anuncio_Casa anuncio)
    {
        var raiz = new GameObject("Anuncio_Casa");
        GameObject.DontDestroyOnLoad(raiz);
        Lienzo(raiz, OrdenLienzo);
        var spot = raiz.AddComponent<Spot_Casa>();
        spot._anuncio = anuncio;
        spot._inicio = Time.RealtimeSinceStartupAsDouble;
        // Each spot shown takes the next line about the game; the wave has its own generator, never the game's.
        spot._azar = new Random(_mostrados * 7919);
        spot.Montar(raiz.Transform, _mostrados % Lemas.Length);
        _mostrados++;
        _actual = spot;
        return spot;
    }

    protected override void Update()
    {
        var t = (float)(Time.RealtimeSinceStartupAsDouble - _inicio);
        Animar(t);
        if (_terminado)
        {
            return;
        }

        var resta = Anuncios_Casa.SegundosSpot - t;
        if (_barra is not null)
        {
            _barra.Value = Math.Clamp(t / Anuncios_Casa.SegundosSpot, 0f, 1f);
        }

        if (resta > 0f)
        {
            var segundos = (int)MathF.Ceiling(resta);
            if (_cuenta is not null && segundos != _segundosMostrados)
            {
                _segundosMostrados = segundos;
                _cuenta.Value = GameMultiLang.Traducir("AD_REWARD_IN", "Reward in") + " " + segundos.ToString(CultureInfo.InvariantCulture);
            }

            return;
        }

        _terminado = true;
        if (_cuenta is not null)
        {
            _cuenta.Value = GameMultiLang.Traducir("AD_REWARD_READY", "Reward earned!");
            _cuenta.Color = Oro;
        }

        _recoger?.GameObject.SetActive(true);
        _aviso?.SetActive(false);
        if (_cerrar is not null)
        {
            _cerrar.KeyboardDefault = false;
        }
    }

    /// <summary>Leaves the spot: with the reward when its countdown is over, else without.</summary>
    public void Cerrar()
    {
        if (_cerrado)
        {
            return;
        }

        _cerrado = true;
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
        Destroy(GameObject);
        Terminar();
    }

    protected override void AlEscape() => Cerrar();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Terminar();
    }

    private void Terminar()
    {
        if (_actual == this)
        {
            _actual = null;
        }

        var anuncio = _anuncio;
        _anuncio = null;
        anuncio?.Terminar(_terminado);
    }

    private void Montar(Transform raiz, int lema)
    {
        var velo = KitUI.Lleno(raiz, "Velo");
        velo.AddComponent<Image>().Color = new Color(0f, 0.01f, 0.04f, 0.93f);

        var marco = Nodo(raiz, "Marco", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240f, 820f));
        Imagen(marco, "UI/Panel", cortada: true);
        var m = marco.Transform;

        var insignia = Nodo(m, "Insignia", new Vector2(0f, 1f), new Vector2(110f, -52f), new Vector2(130f, 48f));
        Imagen(insignia, "UI/Boton_Gris", cortada: true).RaycastTarget = false;
        Etiqueta(insignia.Transform, "Texto", "Ad", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 44f), 26, clave: "AD_BADGE").Bold = true;

        _cerrar = Boton(m, "Cerrar", new Vector2(1f, 1f), new Vector2(-140f, -52f), new Vector2(220f, 72f), "UI/Boton_Rojo", "COMMON_CLOSE", null,
            Cerrar, out _, "Close");
        _cerrar.KeyboardDefault = true;

        var titulo = Etiqueta(m, "Titulo", "Estelar", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(700f, 110f), 92, clave: "MENU_TITLE");
        titulo.Bold = true;
        titulo.Color = Oro;

        Escena(m);

        var texto = Etiqueta(m, "Lema", "", new Vector2(0.5f, 0f), new Vector2(0f, 245f), new Vector2(1100f, 60f), 36, clave: Lemas[lema]);
        texto.Color = Texto;

        _barra = Kit_Menu.Barra(m, "Progreso", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 26f), conMango: false);
        _cuenta = Etiqueta(m, "Cuenta", "", new Vector2(0.5f, 0f), new Vector2(0f, 155f), new Vector2(900f, 50f), 32);
        _cuenta.Color = Tenue;
        _aviso = Etiqueta(m, "Aviso", "Closing before the end gives no reward.", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(900f, 40f), 26,
            clave: "AD_CLOSE_EARLY").GameObject;
        _aviso.GetComponent<Text>()!.Color = Tenue.WithAlpha(0.85f);

        _recoger = Boton(m, "Recoger", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(420f, 88f), "UI/Boton_Verde", "AD_COLLECT", "UI/Moneda",
            Cerrar, out _, "Collect reward");
        _recoger.KeyboardDefault = true;
        _recoger.GameObject.SetActive(false);
    }

    /// <summary>The flight scene: a star field, the player's ship at the bottom, a wave coming down, its shots.</summary>
    private void Escena(Transform m)
    {
        var escena = Nodo(m, "Escena", new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(AnchoEscena, AltoEscena));
        escena.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.09f, 1f);
        escena.AddComponent<RectMask2D>();
        var e = escena.Transform;
        KitUI.Imagen(KitUI.Lleno(e, "Nebulosa"), "Fondos/Mapa_0", cortada: false, conservarAspecto: false).Color = Color.White.WithAlpha(0.6f);
        KitUI.Imagen(KitUI.Lleno(e, "Estrellas"), "Fondos/Estrellas_2", cortada: false, conservarAspecto: false).Color = Color.White.WithAlpha(0.8f);
        foreach (var i in Enumerable.Range(0, Enemigos))
        {
            var enemigo = Nodo(e, "Enemigo " + i, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(86f, 86f));
            Imagen(enemigo, Naves[i % Naves.Length]).RaycastTarget = false;
            _enemigos[i] = KitUI.Rect(enemigo);
            Reaparecer(i, AltoEscena / 2f - 40f - (i * 45f));
        }

        for (var i = 0; i < Balas; i++)
        {
            var bala = Nodo(e, "Bala " + i, new Vector2(0.5f, 0.5f), new Vector2(0f, 2000f), new Vector2(18f, 40f));
            Imagen(bala, "Balas/Player_1").RaycastTarget = false;
            _balas[i] = KitUI.Rect(bala);
        }

        var destello = Nodo(e, "Destello", new Vector2(0.5f, 0.5f), new Vector2(0f, 2000f), new Vector2(130f, 130f));
        Imagen(destello, "Efectos/Destello").RaycastTarget = false;
        _destello = KitUI.Rect(destello);

        var nave = Nodo(e, "Nave", new Vector2(0.5f, 0.5f), new Vector2(0f, -AltoEscena / 2f + 70f), new Vector2(96f, 96f));
        Imagen(nave, "Player/Nave_3").RaycastTarget = false;
        _nave = KitUI.Rect(nave);
    }

    private void Reaparecer(int i, float altura)
    {
        _alturaEnemigo[i] = altura;
        _enemigos[i].AnchoredPosition = new Vector2(((float)_azar.NextDouble() - 0.5f) * (AnchoEscena - 160f), altura);
    }

    /// <summary>The flight scene at <paramref name="t"/> real seconds: the ship sways and fires, the wave descends, hits flash.</summary>
    private void Animar(float t)
    {
        if (_nave is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var naveEn = new Vector2(MathF.Sin(t * 1.4f) * (AnchoEscena / 2f - 120f), -AltoEscena / 2f + 70f);
        _nave.AnchoredPosition = naveEn;
        if (t >= _siguienteBala)
        {
            _siguienteBala = t + 0.22f;
            _balas[_bala].AnchoredPosition = naveEn + new Vector2(0f, 56f);
            _bala = (_bala + 1) % Balas;
        }

        for (var i = 0; i < Enemigos; i++)
        {
            _alturaEnemigo[i] -= 80f * dt;
            var en = _enemigos[i].AnchoredPosition with { Y = _alturaEnemigo[i] };
            _enemigos[i].AnchoredPosition = en;
            if (en.Y < -AltoEscena / 2f - 60f)
            {
                Reaparecer(i, AltoEscena / 2f + 60f);
            }
        }

        foreach (var bala in _balas)
        {
            var p = bala.AnchoredPosition;
            // Shots leave at the top edge: nothing above the picture is hit unseen.
            if (p.Y > AltoEscena / 2f + 20f)
            {
                continue;
            }

            p.Y += 900f * dt;
            bala.AnchoredPosition = p;
            for (var i = 0; i < Enemigos; i++)
            {
                if (Vector2.Distance(p, _enemigos[i].AnchoredPosition) < 48f)
                {
                    bala.AnchoredPosition = new Vector2(0f, 2000f);
                    if (_destello is not null)
                    {
                        _destello.AnchoredPosition = _enemigos[i].AnchoredPosition;
                    }

                    _destelloHasta = t + 0.18f;
                    Reaparecer(i, AltoEscena / 2f + 60f + ((float)_azar.NextDouble() * 120f));
                    break;
                }
            }
        }

        if (_destello is not null && t > _destelloHasta)
        {
            _destello.AnchoredPosition = new Vector2(0f, 2000f);
        }
    }
}
