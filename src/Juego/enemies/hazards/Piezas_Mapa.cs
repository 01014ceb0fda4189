using System.Numerics;
using Motor;

namespace Juego;

// Small pieces the map templates are dressed with: how anchors move, how warnings show, where sentries stand. The
// hazards' own timing never depends on them.

/// <summary>Swings its object about where it started, along <see cref="amplitud"/>, once every <see cref="periodo"/> scaled seconds.</summary>
public sealed class Vaiven : Behaviour
{
    /// <summary>The farthest the object gets from its start, each way (local units).</summary>
    public Vector3 amplitud;

    public float periodo = 8f;

    /// <summary>Where in the swing it starts, as a fraction of a period.</summary>
    public float fase;

    private Vector3 _inicio;
    private float _t;

    protected override void Start() => _inicio = Transform.LocalPosition;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        var angulo = MathF.Tau * ((_t / MathF.Max(periodo, 0.01f)) + fase);
        Transform.LocalPosition = _inicio + (amplitud * MathF.Sin(angulo));
    }
}

/// <summary>
/// A warning that pings each time it is switched on: it starts <see cref="Crecer"/> times its size and bright, and
/// settles in <see cref="Duracion"/> s to its own size, throbbing gently. So a warning switched off and on again in
/// one frame still shows as a new flash.
/// </summary>
public sealed class Pulso_Aviso : Behaviour
{
    public const float Crecer = 2.2f;

    public const float Duracion = 0.3f;

    private Vector3 _escala = Vector3.One;
    private SpriteRenderer? _dibujo;
    private float _t;

    protected override void Awake()
    {
        _escala = Transform.LocalScale;
        _dibujo = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable() => _t = 0f;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        var golpe = 1f - MathX.Clamp01(_t / Duracion);
        var latido = 0.06f * MathF.Sin(_t * 14f);
        Transform.LocalScale = _escala * (1f + ((Crecer - 1f) * golpe * golpe) + latido);
        if (_dibujo is not null)
        {
            _dibujo.Color = new Color(1f, 1f, 1f, 0.75f + (0.25f * golpe));
        }
    }
}

/// <summary>
/// The dashed line a hexagon anchor's warning draws towards the anchor after it in the vertex order, while its side
/// slot is one of the lit ones: the player sees which side is about to fire, after the order is reshuffled too. It
/// lives on a child of the anchor's warning effect, so it shows only while the warning does.
/// </summary>
public sealed class Aviso_Lado : Behaviour
{
    /// <summary>The hexagon.</summary>
    public Mapa_14? mapa;

    /// <summary>The anchor this warning belongs to.</summary>
    public int ancla;

    private LineRenderControl? _linea;
    private LineRenderer? _trazo;

    protected override void Awake()
    {
        _linea = GetComponent<LineRenderControl>();
        _trazo = GetComponent<LineRenderer>();
    }

    protected override void Update()
    {
        if (mapa is null || _linea is null || _trazo is null)
        {
            return;
        }

        var lado = mapa.lista.IndexOf(ancla);
        var encendido = lado >= 0 && lado < mapa.LadosEncendidos;
        _trazo.Enabled = encendido;
        if (encendido)
        {
            _linea.target = mapa.Objecto[mapa.lista[(lado + 1) % Mapa_14.Lados]];
        }
    }
}

/// <summary>
/// Stands its object's children at even angles on an ellipse round its centre, starting at a random angle, so every
/// copy of a map of sentries puts them somewhere else.
/// </summary>
public sealed class Puesto_Aleatorio : Behaviour
{
    /// <summary>The ellipse's half width and half height.</summary>
    public Vector2 semiejes = new(11f, 5.5f);

    protected override void Start()
    {
        var n = Transform.ChildCount;
        var inicio = Rng.Range(0f, 360f);
        for (var k = 0; k < n; k++)
        {
            var a = (inicio + (360f * k / n)) * MathX.Deg2Rad;
            Transform.GetChild(k).LocalPosition = new Vector3(MathF.Cos(a) * semiejes.X, MathF.Sin(a) * semiejes.Y, 0f);
        }
    }
}

/// <summary>A ring that swells from <see cref="desde"/> to <see cref="hasta"/> times its size while it fades, then removes itself.</summary>
public sealed class Onda_Expansiva : Behaviour
{
    public float desde = 0.5f;

    public float hasta = 4f;

    public float duracion = 0.6f;

    private SpriteRenderer? _dibujo;
    private float _t;

    protected override void Awake() => _dibujo = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        _t += Time.DeltaTime;
        var f = MathX.Clamp01(_t / MathF.Max(duracion, 0.01f));
        var s = MathX.Lerp(desde, hasta, 1f - ((1f - f) * (1f - f)));
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (_dibujo is not null)
        {
            _dibujo.Color = _dibujo.Color.WithAlpha(1f - f);
        }

        if (f >= 1f)
        {
            Destroy(GameObject);
        }
    }
}
