using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A look at the campaign ship without a level: the scenes "PreviewNave" (free flight), "PreviewNaveLateral"
/// (side-scrolling) and "PreviewNaveTorreta" (the ship on the turret base) put the ship with its controls, life HUD
/// and shield over the game background, with a few target ships that drift and fire slow shots at it. The keys 1, 2
/// and 3 switch between the three. Untouched, the ship flies itself through the real keyboard input (arrows and
/// Space); the first click, or a key it did not press itself, hands it to the player. A dead ship brings the scene
/// back after a moment. Nothing here writes to the save.
/// </summary>
public static class EscenaNave
{
    public const string Nombre = "PreviewNave";
    public const string NombreLateral = "PreviewNaveLateral";
    public const string NombreTorreta = "PreviewNaveTorreta";

    /// <summary>Far above the game's own build indices (and the backgrounds preview's).</summary>
    public const int IndiceEscena = 1110;

    /// <summary>Seconds between two shots of a target ship.</summary>
    public const float CadenciaDianas = 2.5f;

    public static void Registrar()
    {
        SceneManager.Register(Nombre, IndiceEscena, s => Construir(NivelSeleccionado.TipoJuegoEnum.grados));
        SceneManager.Register(NombreLateral, IndiceEscena + 1, s => Construir(NivelSeleccionado.TipoJuegoEnum.parallax));
        SceneManager.Register(NombreTorreta, IndiceEscena + 2, s => Construir(NivelSeleccionado.TipoJuegoEnum.torreta));
    }

    /// <summary>The scene of one play style.</summary>
    public static void Construir(NivelSeleccionado.TipoJuegoEnum estilo)
    {
        var seleccion = NivelSeleccionado.Instance ?? new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>();
        seleccion.TipoJuego = estilo;

        ObjetosJugador.Camara();
        Sonidos_Controlador.CrearObjeto();
        ObjetosCombate.Crear();

        var fondo = GameObject.Instantiate(PlantillasFondos.Fondo).GetComponent<Fondo_Controlador>();
        var inicio = estilo switch
        {
            NivelSeleccionado.TipoJuegoEnum.parallax => new Vector3(-9f, 0f, 0f),
            NivelSeleccionado.TipoJuegoEnum.torreta => Vector3.Zero,
            _ => new Vector3(-6f, -2f, 0f),
        };
        var piezas = ObjetosJugador.Campaña(inicio);
        if (fondo is not null)
        {
            fondo.player = piezas.Nave.GameObject;
        }

        var conometro = new GameObject("Conometro");
        conometro.AddComponent<Text>();
        new GameObject("Reloj").Transform.SetParent(conometro.Transform, worldPositionStays: false);
        new GameObject("Estrella_Tiempo").Transform.SetParent(conometro.Transform, worldPositionStays: false);
        var juego = new GameObject("Juego").AddComponent<Juego_Controlador>();
        juego.fondo = fondo?.GameObject;

        var dianas = new GameObject(Crear_Personaje.NombreContador);
        Vector3[] sitios = estilo == NivelSeleccionado.TipoJuegoEnum.parallax
            ? [new(7f, 4f, 0f), new(9f, -1f, 0f), new(6f, -5f, 0f)]
            : [new(6f, 4f, 0f), new(9f, -3f, 0f), new(-8f, 5f, 0f), new(2f, -5.5f, 0f)];
        for (var i = 0; i < sitios.Length; i++)
        {
            var diana = Diana.Crear(sitios[i], i);
            diana.Transform.SetParent(dianas.Transform, worldPositionStays: true);
        }

        var arranque = new GameObject("Arranque_Preview").AddComponent<Arranque_Preview>();
        arranque.nave = piezas.Nave;
        new GameObject("Autopiloto").AddComponent<Autopiloto_Preview>();
    }
}

/// <summary>
/// Starts the preview's run as a level start would: Play, the play style, a quick fire interval, the turret base in
/// turret play, the statistics, time going.
/// </summary>
internal sealed class Arranque_Preview : Behaviour
{
    public Player_Controller? nave;

    private float _muertaDesde = -1f;

    protected override void Start()
    {
        if (nave is null || Juego_Controlador.Instance is not { } juego)
        {
            return;
        }

        juego.estado = (int)Juego_Controlador.Estado.Play;
        nave.modo_juego();
        nave.cadencia_disparo = 0.2f;
        nave.nextFire = 0.2f;
        if (nave.torreta)
        {
            var baseTorreta = Instantiate(PlantillasJefes.Torreta);
            baseTorreta.Transform.Position = Vector3.Zero;
            nave.Transform.SetParent(baseTorreta.Transform, worldPositionStays: true);
        }

        nave.continuar_nivel();
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        CambiarEstilo(KeyCode.Alpha1, EscenaNave.Nombre);
        CambiarEstilo(KeyCode.Alpha2, EscenaNave.NombreLateral);
        CambiarEstilo(KeyCode.Alpha3, EscenaNave.NombreTorreta);

        // A dead ship waits on a game-over panel this scene has not got: start again 2 s later.
        if (nave is { muerto: true })
        {
            if (_muertaDesde < 0f)
            {
                _muertaDesde = Time.RealtimeSinceStartup;
            }
            else if (Time.RealtimeSinceStartup - _muertaDesde > 5f)
            {
                Time.TimeScale = 1f;
                SceneManager.LoadScene(SceneManager.ActiveScene.Name);
            }
        }
    }

    private static void CambiarEstilo(KeyCode tecla, string escena)
    {
        if (Input.GetKeyDown(tecla))
        {
            Time.TimeScale = 1f;
            SceneManager.LoadScene(escena);
        }
    }
}

/// <summary>A target ship of the preview: it drifts, turns to the player, fires a slow shot now and then, and comes back when shot down.</summary>
internal sealed class Diana : Behaviour
{
    public const float VidaTotal = 120f;

    public float vida = VidaTotal;

    public Vector3 origen;

    public float fase;

    public Disparo_Controlador? arma;

    private float _siguienteDisparo;

    public static GameObject Crear(Vector3 donde, int i)
    {
        var o = new GameObject("Diana_" + PlantillasJugador.Num(i)) { Tag = "Enemy" };
        o.Transform.Position = donde;
        PlantillasJugador.Dibujo(o, "SpaceShipsSprites/" + "ABCD"[i % 4] + "-0" + PlantillasJugador.Num(1 + i), 12);
        PlantillasJugador.Cuerpo(o, 0.6f);
        var arma = o.AddComponent<Disparo_Controlador>();
        arma.velocidad = 5f;
        var diana = o.AddComponent<Diana>();
        diana.origen = donde;
        diana.fase = i * 1.7f;
        diana.arma = arma;
        diana._siguienteDisparo = 1.5f + i;
        PlantillasCombate.BarraVida(o);
        return o;
    }

    protected override void Update()
    {
        var t = Time.Elapsed + fase;
        Transform.Position = origen + new Vector3(1.2f * MathF.Sin(t * 0.7f), 0.8f * MathF.Sin(t * 1.1f), 0f);
        if (GameObject.Find("Player") is { } jugador)
        {
            Pilotaje.MirarA(Transform, jugador.Transform.Position - Transform.Position);
            if (Time.Elapsed > _siguienteDisparo && arma is not null)
            {
                _siguienteDisparo = Time.Elapsed + EscenaNave.CadenciaDianas;
                arma.Disparar_x(1, 20f);
            }
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bala_Player") && other.GetComponent<Bala_Controlador>() is { } bala)
        {
            bala.Explotar(other.Transform);
            RestarVida(Player_Controller.instance?.daño ?? 10f);
        }
    }

    /// <summary>Also the receiver of the "RestarVida" message of blasts and beams.</summary>
    public void RestarVida(float daño)
    {
        vida -= daño;
        GetComponentInChildren<Vida_Enemiga_Controlador>(includeInactive: true)?.restar_vida(daño, VidaTotal);
        if (vida > 0f)
        {
            return;
        }

        Instantiate(PlantillasCombate.Explosion, Transform.Position, Quaternion.Identity);
        vida = VidaTotal;
        if (GetComponentInChildren<Vida_Enemiga_Controlador>(includeInactive: true)?.fill is { } relleno)
        {
            relleno.FillAmount = 1f;
        }

        origen = new Vector3(-origen.X, origen.Y, 0f);
    }
}

/// <summary>
/// Flies the preview's ship through the keyboard, as a player would: Space held, and the arrows in turn (right, up,
/// left, down, a second each). The first click, or a key it did not press, hands the ship over.
/// </summary>
internal sealed class Autopiloto_Preview : Behaviour
{
    private static readonly KeyCode[] Rumbo = [KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow];
    private static readonly KeyCode[] Teclas = Enum.GetValues<KeyCode>();

    private bool _activo = true;
    private KeyCode _pulsada = KeyCode.None;
    private readonly List<KeyCode> _recientes = new();
    private bool _primero = true;

    protected override void Update()
    {
        if (!_activo)
        {
            return;
        }

        if (AlguienMas())
        {
            _activo = false;
            InputFeed.KeyUp(KeyCode.Space);
            if (_pulsada != KeyCode.None)
            {
                InputFeed.KeyUp(_pulsada);
            }

            return;
        }

        _recientes.Clear();
        if (_primero)
        {
            _primero = false;
            InputFeed.KeyDown(KeyCode.Space);
            _recientes.Add(KeyCode.Space);
        }

        var tecla = Rumbo[(int)Time.UnscaledTime % Rumbo.Length];
        if (tecla != _pulsada)
        {
            if (_pulsada != KeyCode.None)
            {
                InputFeed.KeyUp(_pulsada);
            }

            InputFeed.KeyDown(tecla);
            _pulsada = tecla;
            _recientes.Add(tecla);
        }
    }

    /// <summary>A click, or a key going down that the pilot did not press in the frame before.</summary>
    private bool AlguienMas()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1))
        {
            return true;
        }

        foreach (var k in Teclas)
        {
            if (k is KeyCode.None or KeyCode.Count or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2)
            {
                continue;
            }

            if (!_recientes.Contains(k) && Input.GetKeyDown(k))
            {
                return true;
            }
        }

        return false;
    }
}
