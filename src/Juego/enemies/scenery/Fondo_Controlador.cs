using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Shows the background of the player's map skin behind play (or the side-scrolling background in side-scrolling play)
/// and shifts that background's layers against the player's position, each layer by its own vertical factor, so the
/// layers slide at different rates and the scene has depth.
/// </summary>
/// <remarks>
/// The scene gives one entry of <see cref="fondos"/> per map skin plus, last, the side-scrolling background; one holder
/// per map skin in <see cref="fondosinternos"/> whose children are that background's layers; and one factor per layer
/// in <see cref="velocidades1"/> (map skin 0) to <see cref="velocidades5"/> (map skin 4).
/// </remarks>
public sealed class Fondo_Controlador : Behaviour
{
    /// <summary>The horizontal shift of every layer per unit of the player's x.</summary>
    public const float FactorHorizontal = -0.1f;

    /// <summary>One background per map skin; the last entry is the side-scrolling background.</summary>
    public Transform?[] fondos = [];

    /// <summary>Vertical layer factors of map skin 0, one per layer.</summary>
    public float[] velocidades1 = [];

    /// <summary>Vertical layer factors of map skin 1.</summary>
    public float[] velocidades2 = [];

    /// <summary>Vertical layer factors of map skin 2.</summary>
    public float[] velocidades3 = [];

    /// <summary>Vertical layer factors of map skin 3.</summary>
    public float[] velocidades4 = [];

    /// <summary>Vertical layer factors of map skin 4.</summary>
    public float[] velocidades5 = [];

    /// <summary>The scene object "Player", found at creation.</summary>
    public GameObject? player;

    /// <summary>The selected appearance as read by the last <see cref="modo_jugo"/>.</summary>
    public Datos_Player datos_Player = new();

    /// <summary>Per map skin, the holder whose children are that background's layers.</summary>
    public GameObject?[] fondosinternos = [];

    // The map skin the last modo_jugo settled on (the stored one, or 0 when the stored one has no background here).
    private int _skin;
    private bool _avisoCapas;

    /// <summary>The map skin whose background <see cref="modo_jugo"/> chose (0 when the stored skin has none here).</summary>
    public int SkinMostrado => _skin;

    protected override void Awake()
    {
        player = GameObject.Find("Player");
        modo_jugo();
    }

    /// <summary>
    /// Reads the selected appearance and shows the background for the current play style: the side-scrolling one in
    /// side-scrolling play, the map skin's one otherwise; every other background is hidden. The level start calls it
    /// again once the level's play style is known.
    /// </summary>
    public void modo_jugo()
    {
        datos_Player = new Datos_Player();
        Datos_Controlador.Cargar_Skins_seleccionada(datos_Player);
        _skin = SkinValido(datos_Player.skin_mapa);
        _avisoCapas = false;
        if (fondos.Length == 0)
        {
            Log.Warning($"{Name}: no backgrounds are set; nothing is shown.");
            return;
        }

        // Only the chosen background shows: a skin changed since the last call leaves no second one behind.
        var parallax = TipoJuegoActual() == NivelSeleccionado.TipoJuegoEnum.parallax;
        var elegido = parallax ? fondos.Length - 1 : _skin;
        for (var i = 0; i < fondos.Length; i++)
        {
            Mostrar(fondos[i], i == elegido);
        }
    }

    protected override void Update()
    {
        var tipo = TipoJuegoActual();
        if (tipo is NivelSeleccionado.TipoJuegoEnum.parallax or NivelSeleccionado.TipoJuegoEnum.torreta)
        {
            return;
        }

        if (!player.Exists() || _skin >= fondosinternos.Length || !fondosinternos[_skin].Exists())
        {
            return;
        }

        var factores = Factores(_skin);
        var capas = fondosinternos[_skin]!.Transform;
        if (factores.Length < capas.ChildCount && !_avisoCapas)
        {
            // A layer without a factor stays where it is rather than stopping the whole background.
            _avisoCapas = true;
            Log.Warning($"{Name}: map skin {_skin} has {capas.ChildCount} layers but {factores.Length} factors; the layers without one stay still.");
        }

        DesplazarCapas(capas, factores, player!.Transform.Position);
    }

    /// <summary>
    /// Places each layer (child i of <paramref name="capas"/>, for as many layers as there are factors) at
    /// x = player x × -0.1, y = -(player y × factor i), z = 0.
    /// </summary>
    public static void DesplazarCapas(Transform capas, float[] factores, Vector3 jugador)
    {
        var n = Math.Min(capas.ChildCount, factores.Length);
        for (var i = 0; i < n; i++)
        {
            capas.GetChild(i).Position = new Vector3(jugador.X * FactorHorizontal, -(jugador.Y * factores[i]), 0f);
        }
    }

    /// <summary>The layer factors of a map skin (empty for a skin without its own list).</summary>
    public float[] Factores(int skin) => skin switch
    {
        0 => velocidades1,
        1 => velocidades2,
        2 => velocidades3,
        3 => velocidades4,
        4 => velocidades5,
        _ => [],
    };

    private static NivelSeleccionado.TipoJuegoEnum TipoJuegoActual() =>
        NivelSeleccionado.Instance?.TipoJuego ?? NivelSeleccionado.TipoJuegoEnum.infinito;

    // A stored map skin without a background in this scene (a damaged or foreign save) shows skin 0 instead of failing.
    private int SkinValido(int skin)
    {
        var disponibles = Math.Max(0, fondos.Length - 1);
        if (skin >= 0 && skin < disponibles)
        {
            return skin;
        }

        Log.Warning($"{Name}: stored map skin {skin} has no background here ({disponibles} available); map skin 0 is shown.");
        return 0;
    }

    private static void Mostrar(Transform? fondo, bool visible)
    {
        if (fondo is not null && fondo.GameObject.IsAlive)
        {
            fondo.GameObject.SetActive(visible);
        }
    }
}
