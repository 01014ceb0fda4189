using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A look at the backgrounds without playing: the scene "PreviewFondos" splits the window in four views, each with a
/// ship flying so the parallax shows. Upper left: free flight over the stored map skin. Upper right: side-scrolling.
/// Lower left: the turret base turning with the stick (the arrow keys; untouched, it sweeps by itself) with the ship on
/// it. Lower right: the five map-skin scenes in turn, a few seconds each.
/// </summary>
public static class EscenaFondos
{
    public const string Nombre = "PreviewFondos";

    /// <summary>Far above the game's own build indices.</summary>
    public const int IndiceEscena = 1100;

    /// <summary>Seconds each map skin shows in the lower-right view.</summary>
    public const float SegundosPorMapa = 2.5f;

    /// <summary>The object layers the four views draw (one each, so the four scenes can share the world's origin).</summary>
    public static readonly int[] Capas = [8, 9, 10, 11];

    public static void Registrar() => SceneManager.Register(Nombre, IndiceEscena, Construir);

    public static void Construir(Scene scene)
    {
        var seleccion = NivelSeleccionado.Instance ?? new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>();

        // Free flight.
        seleccion.TipoJuego = NivelSeleccionado.TipoJuegoEnum.grados;
        var libre = Vista(0, Camera.MainCameraName, new ViewportRect(0f, 0.5f, 0.5f, 0.5f));
        var naveLibre = Nave("Player", libre.Transform, -90f);
        naveLibre.AddComponent<PilotoDeMuestra>().modo = PilotoDeMuestra.Modo.Libre;
        Fondo(libre, naveLibre, null);

        // Side-scrolling: the background is chosen in that style (the other views stay in free flight; this view's own
        // map-skin scene stays hidden whatever its controller does with it).
        var lateral = Vista(1, "Camara Lateral", new ViewportRect(0.5f, 0.5f, 0.5f, 0.5f));
        var naveLateral = Nave("Nave Lateral", lateral.Transform, -90f);
        naveLateral.AddComponent<PilotoDeMuestra>().modo = PilotoDeMuestra.Modo.Lateral;
        Fondo(lateral, naveLateral, NivelSeleccionado.TipoJuegoEnum.parallax);

        // Turret: the ship sits on the base, which the stick turns.
        var torreta = Vista(2, "Camara Torreta", new ViewportRect(0f, 0f, 0.5f, 0.5f));
        var baseTorreta = GameObject.Instantiate(PlantillasJefes.Torreta, torreta.Transform);
        var naveTorreta = Nave("Nave Torreta", baseTorreta.Transform, 0f);
        naveTorreta.Transform.LocalPosition = Vector3.Zero;
        Fondo(torreta, naveTorreta, null);
        torreta.AddComponent<MandoDeMuestra>().torreta = baseTorreta.GetComponent<Enemy_boss3>();

        // The five map skins in turn.
        var mapas = Vista(3, "Camara Mapas", new ViewportRect(0.5f, 0f, 0.5f, 0.5f));
        var naveMapas = Nave("Nave Mapas", mapas.Transform, -90f);
        naveMapas.AddComponent<PilotoDeMuestra>().modo = PilotoDeMuestra.Modo.Libre;
        var rueda = mapas.AddComponent<RuedaDeMapas>();
        rueda.nave = naveMapas.Transform;
        for (var k = 0; k < PlantillasFondos.NumeroMapas; k++)
        {
            rueda.mapas.Add(PlantillasFondos.ConstruirMapa(k, mapas.Transform));
        }
    }

    /// <summary>The game background in a view, following that view's ship (and chosen as in <paramref name="estilo"/> when given).</summary>
    private static void Fondo(GameObject vista, GameObject nave, NivelSeleccionado.TipoJuegoEnum? estilo)
    {
        var fondo = GameObject.Instantiate(PlantillasFondos.Fondo, vista.Transform).GetComponent<Fondo_Controlador>()!;
        var ajuste = vista.AddComponent<EstiloDeVista>();
        ajuste.fondo = fondo;
        ajuste.nave = nave;
        ajuste.estilo = estilo;
    }

    /// <summary>A view: a root object on its own layer with a camera that draws only that layer into a quarter of the window.</summary>
    private static GameObject Vista(int i, string camara, ViewportRect rect)
    {
        var raiz = new GameObject("Vista " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        raiz.AddComponent<CapaDeVista>().capa = Capas[i];
        var o = new GameObject(camara);
        if (camara == Camera.MainCameraName)
        {
            o.Tag = Camera.MainCameraTag;
        }

        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = PlantillasFondos.MitadAltoVista;
        cam.Rect = rect;
        cam.CullingMask = 1 << Capas[i];
        cam.BackgroundColor = new Color(0.01f, 0.01f, 0.03f);
        cam.Depth = i;
        o.Transform.SetParent(raiz.Transform, worldPositionStays: true);
        return raiz;
    }

    /// <summary>A player ship with its engine flame, facing <paramref name="grados"/> about z.</summary>
    private static GameObject Nave(string nombre, Transform parent, float grados)
    {
        var o = new GameObject(nombre) { Tag = "Player" };
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, grados);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SpriteName = "Player/Nave_0";
        sr.Color = new Color(0.6f, 0.92f, 1f);
        sr.SortingOrder = 20;
        var llama = new GameObject("Fuego");
        llama.Transform.SetParent(o.Transform, worldPositionStays: false);
        llama.Transform.LocalPosition = new Vector3(0f, -0.42f, 0f);
        var flame = llama.AddComponent<SpriteRenderer>();
        flame.SortingOrder = 19;
        var anim = llama.AddComponent<Animation>();
        anim.Clip = new AnimationClip("Fuego", loop: true).SpriteFrames("", 0.06f, "Efectos/Fuego_0", "Efectos/Fuego_1", "Efectos/Fuego_2", "Efectos/Fuego_3", "Efectos/Fuego_0");
        return o;
    }
}

/// <summary>
/// Points a view's background at that view's ship and, when asked, has it choose as if the scene were in another play
/// style (the views share one selected style). Runs after the background's own creation step.
/// </summary>
internal sealed class EstiloDeVista : Behaviour
{
    public Fondo_Controlador? fondo;
    public GameObject? nave;
    public NivelSeleccionado.TipoJuegoEnum? estilo;

    protected override void Awake()
    {
        if (!fondo.Exists())
        {
            return;
        }

        fondo!.player = nave;
        if (estilo is { } tipo && NivelSeleccionado.Instance is { } seleccion)
        {
            var antes = seleccion.TipoJuego;
            seleccion.TipoJuego = tipo;
            fondo.modo_jugo();
            seleccion.TipoJuego = antes;
        }
    }
}

/// <summary>Keeps every object under its root on one layer, including those made after the scene was built (tiles, stars).</summary>
internal sealed class CapaDeVista : Behaviour
{
    public int capa;
    private int _vueltas;

    protected override void Awake() => Aplicar(Transform);

    // The star fields and tiles appear in the first frames; after that the tree no longer changes.
    protected override void LateUpdate()
    {
        if (_vueltas++ < 3)
        {
            Aplicar(Transform);
        }
    }

    private void Aplicar(Transform t)
    {
        t.GameObject.Layer = capa;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Aplicar(t.GetChild(i));
        }
    }
}

/// <summary>Flies a preview ship: a slow figure eight over the play area, or up and down on the left in side-scrolling.</summary>
internal sealed class PilotoDeMuestra : Behaviour
{
    public enum Modo
    {
        Libre,
        Lateral,
    }

    public Modo modo;
    private Vector3 _antes;

    protected override void Update()
    {
        var t = Time.Elapsed;
        var p = modo == Modo.Libre
            ? new Vector3(10f * MathF.Sin(t * 0.45f), 5.5f * MathF.Sin(t * 0.9f), 0f)
            : new Vector3(-8f + (1.5f * MathF.Sin(t * 0.5f)), 5f * MathF.Sin(t * 0.7f), 0f);
        Transform.LocalPosition = p;
        if (modo == Modo.Libre && (p - _antes).LengthSquared() > 1e-8f)
        {
            Transform.Up = p - _antes;
        }

        _antes = p;
    }
}

/// <summary>Stands in for the turret stick: the arrow keys when held, else a slow sweep, fed to the base's Rotar.</summary>
internal sealed class MandoDeMuestra : Behaviour
{
    public Enemy_boss3? torreta;

    protected override void Update()
    {
        var x = (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        var y = (Input.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.DownArrow) ? 1f : 0f);
        if (x == 0f && y == 0f)
        {
            var a = Time.Elapsed * 0.8f;
            x = MathF.Cos(a);
            y = MathF.Sin(a);
        }

        torreta.OrNull()?.Rotar(new Vector3(x, y, 0f));
    }
}

/// <summary>Shows the map-skin scenes one after another and shifts the shown one's layers against the ship.</summary>
internal sealed class RuedaDeMapas : Behaviour
{
    public readonly List<GameObject> mapas = new();
    public Transform? nave;

    protected override void Update()
    {
        var actual = (int)(Time.Elapsed / EscenaFondos.SegundosPorMapa) % Math.Max(1, mapas.Count);
        for (var k = 0; k < mapas.Count; k++)
        {
            mapas[k].SetActive(k == actual);
        }

        if (nave is not null && mapas.Count > 0)
        {
            Fondo_Controlador.DesplazarCapas(mapas[actual].Transform.Find("Capas")!, PlantillasFondos.Factores(actual), nave.Position);
        }
    }
}
