using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The stored objects of the map hazards and the black hole, and the one table (<see cref="Mapas"/>) of which
/// template carries which hazard. The factory copies each to the world origin; a campaign view is 28.8 × 16 units
/// (x within ±14.4, y within ±8), and every hazard is laid out on it. Everything a hazard does to the ship it does
/// to whichever ship the scene has.
/// </summary>
public static partial class PlantillasMapas
{
    /// <summary>Drawing orders: warnings under the ships (10), lasers and anchors over them, below bullets (20).</summary>
    public const int OrdenMarca = 4;

    public const int OrdenAviso = 6;

    public const int OrdenMuro = 8;

    public const int OrdenTorreta = 11;

    public const int OrdenAncla = 13;

    public const int OrdenLaser = 15;

    /// <summary>Thickness of a laser ray's line.</summary>
    public const float AnchoRayo = 0.45f;

    /// <summary>Thickness of the dashed line a warning draws where a ray will strike.</summary>
    public const float AnchoAviso = 0.22f;

    /// <summary>Damage of a touch of a wandering rift.</summary>
    public const int DañoPortal = 120;

    /// <summary>Speed of a maze turret's bullets.</summary>
    public const float VelocidadBalaTorreta = 7f;

    /// <summary>One line of the table: the factory field, its stored object, the hazard it carries, where the campaign uses it.</summary>
    public sealed record Mapa(string Campo, Template Plantilla, string Peligro, string Uso);

    private static Mapa[]? _mapas;

    /// <summary>
    /// Which template carries which hazard, one line each. The fixed carriers: <c>Mapa_5</c> the blinking walls
    /// (<see cref="Juego.Mapa_2"/>), <c>Mapa_15</c> and <c>Mapa_16</c> the wall launcher (<see cref="Juego.Mapa_15"/>),
    /// <c>Mapa_14_Real</c> the hexagon (<see cref="Mapa_14"/>), <c>Mapa_Laser_torreta</c> the roaming pieces
    /// (<see cref="Movimiento_Mapa_7"/>). The rest are laid out for the levels that call them: free flight for most,
    /// turret play for <c>Mapa_8</c>, and <c>Mapa_12</c>, which levels stack up to three copies of in every style,
    /// stays clear of the centre where a turret ship sits.
    /// </summary>
    public static IReadOnlyList<Mapa> Mapas => _mapas ??=
    [
        new("Mapa_1", Mapa_1, "laser gates: two-point rays across the top and the bottom, their anchors swinging so the rays tilt", "level 10"),
        new("Mapa_2", Mapa_2, "blinking walls in a cross through the centre, two lit per cycle, a gap at the crossing", "no level"),
        new("Mapa_3", Mapa_3, "two wandering rifts: they swallow player bullets and sting the ship that touches them", "levels 4, 46, 50"),
        new("Mapa_4", Mapa_4, "wall launcher on its own settings: two walls every 4 s, across or upright", "no level"),
        new("Mapa_5", Mapa_5, "blinking walls in a # grid, walls lit per cycle set by the level", "levels 15, 35"),
        new("Mapa_6", Mapa_6, "sentries: two maze turrets facing each other across the field at a random angle", "levels 17, 29"),
        new("Mapa_Laser_torreta", Mapa_Laser_torreta, "two roaming laser tripods that enter from random sides, a ray between them", "levels 10, 29"),
        new("Mapa_8", Mapa_8, "turret ring: four maze turrets in the corners firing at the centre, on staggered timers", "level 12 (turret play)"),
        new("Mapa_11", Mapa_11, "lighthouse: a turning bar of laser through the centre, 14 units long", "level 26"),
        new("Mapa_12", Mapa_12, "edge walls: blinking bands along the four screen edges, one lit per cycle", "levels 31, 38, 39, 41, 42, 44, 45, 46, 48, 49, 50, turret rounds"),
        new("Mapa_13", Mapa_13, "maze run: walls, deadly walls, markers and two maze turrets on the way to the finish zone", "no level"),
        new("Mapa_16", Mapa_16, "wall launcher set by the level (whole seconds)", "levels 21, 33, 39, 40, 42, turret rounds"),
        new("Mapa_14_Real", Mapa_14_Real, "rotating laser hexagon, three sides lit per cycle", "level 37"),
        new("Mapa_15", Mapa_15, "wall launcher set by the level", "no level"),
        new("Mapa_17", Mapa_17, "orbiting deadly pillars: an outer ring of four and an inner pair turning the other way", "levels 38, 49"),
        new("Agujero", Agujero, "black hole: pulls and drains the ship, grows on bullets, collapses on a blast", "mine layers' drop 3"),
    ];

    /// <summary>Registers every map template and the black hole with the factory's registry, by field name.</summary>
    public static void Registrar()
    {
        foreach (var mapa in Mapas)
        {
            Plantillas_Fabrica.Registrar(mapa.Campo, mapa.Plantilla);
        }
    }

    // ---- Blinking walls ----

    /// <summary>One blinking wall: a child "Muro_k" turned by <paramref name="grados"/>, whose first child "Pared" is the laser.</summary>
    private static void MuroParpadeante(GameObject root, int k, Vector3 centro, float largo, float grosor, float grados)
    {
        var muro = PlantillasJefes.Hijo(root, "Muro_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), centro);
        muro.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, grados);
        var pared = PlantillasJefes.Hijo(muro, "Pared", Vector3.Zero);
        pared.Transform.LocalScale = new Vector3(1f, grosor, 1f);
        var dibujo = Dibujo(pared, "Laser/Pared", OrdenLaser);
        dibujo.DrawMode = SpriteDrawMode.Tiled;
        dibujo.Size = new Vector2(largo, 1f);
        dibujo.Color = Color.White.WithAlpha(0f);
        var caja = pared.AddComponent<BoxCollider2D>();
        caja.Size = new Vector2(largo, 0.8f);
        caja.IsTrigger = true;
        caja.Enabled = false;
        pared.AddComponent<Laser_Nuevos>();
    }

    /// <summary>One of the four blinking walls: its centre, length, thickness and turn (0 across, 90 upright).</summary>
    private readonly record struct Muro4(float X, float Y, float Largo, float Grosor, float Grados);

    /// <summary>The blinking walls' hazard on <paramref name="root"/>, with its hum, and its four walls in child order.</summary>
    private static void Parpadeantes(GameObject root, int tresRayos, ReadOnlySpan<Muro4> muros)
    {
        var zumbido = root.AddComponent<AudioSource>();
        zumbido.Clip = AudioClip.Get("zumbido_muro_laser");
        zumbido.Loop = true;
        zumbido.PlayOnAwake = false;
        root.AddComponent<Juego.Mapa_2>().tresRayos = tresRayos;
        for (var k = 0; k < muros.Length; k++)
        {
            var m = muros[k];
            MuroParpadeante(root, k, new Vector3(m.X, m.Y, 0f), m.Largo, m.Grosor, m.Grados);
        }
    }

    /// <summary>A # of four walls: upright at x ±4.8, across at y ±2.7. The level says how many light up.</summary>
    public static readonly Template Mapa_5 = new("Mapa_5", root => Parpadeantes(root, 1,
        [new(-4.8f, 0f, 17f, 0.6f, 90f), new(4.8f, 0f, 17f, 0.6f, 90f), new(0f, 2.7f, 30f, 0.6f, 0f), new(0f, -2.7f, 30f, 0.6f, 0f)]));

    /// <summary>A cross of four arms from a 2 × 2 gap at the centre to the screen's edges; two light up per cycle.</summary>
    public static readonly Template Mapa_2 = new("Mapa_2", root => Parpadeantes(root, 2,
        [new(0f, 4.6f, 7.2f, 0.6f, 90f), new(0f, -4.6f, 7.2f, 0.6f, 90f), new(-7.8f, 0f, 13.6f, 0.6f, 0f), new(7.8f, 0f, 13.6f, 0.6f, 0f)]));

    /// <summary>Bands 1.6 deep along the four screen edges; one lights up per cycle. Nothing reaches the centre.</summary>
    public static readonly Template Mapa_12 = new("Mapa_12", root => Parpadeantes(root, 1,
        [new(0f, 7.2f, 29f, 1.6f, 0f), new(0f, -7.2f, 29f, 1.6f, 0f), new(-13.6f, 0f, 16f, 1.6f, 90f), new(13.6f, 0f, 16f, 1.6f, 90f)]));

    // ---- Wall launcher ----

    /// <summary>
    /// A launched wall: upright in its own space (the launcher lays it across with this template's quarter turn),
    /// 36 units long at the launcher's length scale 3. A timed laser: the warning line (child 1) at 1.5 s, the deadly
    /// wall (child 0) at 3 s, gone at 6 s.
    /// </summary>
    public static readonly Template ParedLanzada = new("Pared_Laser", root =>
    {
        root.AddComponent<LaseresAleatorios>();
        var rayo = PlantillasJefes.Hijo(root, "Rayo", Vector3.Zero);
        rayo.Transform.LocalScale = new Vector3(0.6f, 1f, 1f);
        var dibujo = Dibujo(rayo, "Laser/Pared_Vertical", OrdenLaser);
        dibujo.DrawMode = SpriteDrawMode.Tiled;
        dibujo.Size = new Vector2(1f, 12f);
        var caja = rayo.AddComponent<BoxCollider2D>();
        caja.Size = new Vector2(0.8f, 12f);
        caja.IsTrigger = true;
        rayo.AddComponent<Laser_Nuevos>();
        rayo.SetActive(false);

        var aviso = PlantillasJefes.Hijo(root, "Aviso", Vector3.Zero);
        var linea = Dibujo(aviso, "Laser/Aviso_Vertical", OrdenAviso);
        linea.DrawMode = SpriteDrawMode.Tiled;
        linea.Size = new Vector2(0.25f, 12f);
        aviso.SetActive(false);
    })
    { Rotation = EulerMath.FromEuler(0f, 0f, 90f) };

    private static Juego.Mapa_15 Lanzador(GameObject root)
    {
        var lanzador = root.AddComponent<Juego.Mapa_15>();
        lanzador.pared = ParedLanzada;
        lanzador.numeroRayos = 1;
        lanzador.tiempoentrerayos = 3f;
        lanzador.tiempoesperaprimerrayo = 2f;
        lanzador.grosor = [1f];
        return lanzador;
    }

    /// <summary>The launcher the levels set with real seconds.</summary>
    public static readonly Template Mapa_15 = new("Mapa_15", root => Lanzador(root));

    /// <summary>The launcher the levels set with whole seconds.</summary>
    public static readonly Template Mapa_16 = new("Mapa_16", root => Lanzador(root));

    /// <summary>A launcher on its own settings: two walls every 4 s after 1 s, 0.8 or 1.4 thick, across or upright.</summary>
    public static readonly Template Mapa_4 = new("Mapa_4", root =>
    {
        var lanzador = Lanzador(root);
        lanzador.numeroRayos = 2;
        lanzador.tiempoentrerayos = 4f;
        lanzador.tiempoesperaprimerrayo = 1f;
        lanzador.grosor = [0.8f, 1.4f];
        lanzador.todossitios = true;
    });

    // ---- Rays ----

    /// <summary>A laser anchor: its sprite and, hidden, its warning ping "Efecto".</summary>
    private static (GameObject Ancla, GameObject Efecto) Ancla(GameObject padre, string nombre, Vector3 donde, string sprite = "Laser/Emisor",
        int orden = OrdenAncla)
    {
        var ancla = PlantillasJefes.Hijo(padre, nombre, donde);
        Dibujo(ancla, sprite, orden);
        var efecto = PlantillasJefes.Hijo(ancla, "Efecto", Vector3.Zero);
        Dibujo(efecto, "Laser/Emisor_Aviso", orden + 1);
        efecto.AddComponent<Pulso_Aviso>();
        efecto.SetActive(false);
        return (ancla, efecto);
    }

    /// <summary>A line from <paramref name="desde"/> towards <paramref name="hacia"/>: the laser (hidden) or the dashed warning.</summary>
    private static GameObject Linea(GameObject desde, GameObject? hacia, string nombre, bool aviso)
    {
        var o = PlantillasJefes.Hijo(desde, nombre, Vector3.Zero);
        var trazo = o.AddComponent<LineRenderer>();
        trazo.StartWidth = trazo.EndWidth = aviso ? AnchoAviso : AnchoRayo;
        trazo.SortingOrder = aviso ? OrdenAviso : OrdenLaser;
        trazo.Enabled = aviso;
        var control = o.AddComponent<LineRenderControl>();
        control.target = hacia;
        control.mat = aviso ? "Laser/Rayo_Aviso" : "Laser/Rayo";
        return o;
    }

    /// <summary>An edge collider at the map's origin that kills the ship it touches while switched on.</summary>
    private static EdgeCollider2D Borde(GameObject root, string nombre)
    {
        var o = PlantillasJefes.Hijo(root, nombre, Vector3.Zero);
        var borde = o.AddComponent<EdgeCollider2D>();
        borde.IsTrigger = true;
        borde.Enabled = false;
        o.AddComponent<Laser_Nuevos>();
        return borde;
    }

    /// <summary>A two-point ray between two anchors made under <paramref name="padre"/>; the first anchor's warning draws the line to come.</summary>
    private static Mapa_Paredes_Arriba_Abajo Rayo(GameObject root, GameObject uno, GameObject efectoUno, GameObject dos, GameObject efectoDos,
        string nombre)
    {
        var rayo = PlantillasJefes.Hijo(root, nombre, Vector3.Zero).AddComponent<Mapa_Paredes_Arriba_Abajo>();
        rayo.Objecto1 = uno;
        rayo.Objecto2 = dos;
        rayo.Efecto = efectoUno;
        rayo.Efecto1 = efectoDos;
        rayo.LineRender = Linea(uno, dos, "Linea", aviso: false);
        Linea(efectoUno, dos, "Linea_Aviso", aviso: true);
        rayo.collider = Borde(root, nombre + "_Borde");
        return rayo;
    }

    /// <summary>A ray whose anchors sit at <paramref name="a"/> and <paramref name="b"/> and swing up and down.</summary>
    private static void RayoOscilante(GameObject root, string nombre, Vector3 a, Vector3 b, float periodoA, float periodoB, float fase)
    {
        var (uno, efectoUno) = Ancla(root, nombre + "_A", a);
        var (dos, efectoDos) = Ancla(root, nombre + "_B", b);
        Oscilar(uno, periodoA, fase);
        Oscilar(dos, periodoB, fase + 0.35f);
        Rayo(root, uno, efectoUno, dos, efectoDos, nombre);

        static void Oscilar(GameObject o, float periodo, float fase)
        {
            var vaiven = o.AddComponent<Vaiven>();
            vaiven.amplitud = new Vector3(0f, 1.3f, 0f);
            vaiven.periodo = periodo;
            vaiven.fase = fase;
        }
    }

    /// <summary>Two rays across the screen at y ±5.4; the middle band stays clear while they fire.</summary>
    public static readonly Template Mapa_1 = new("Mapa_1", root =>
    {
        RayoOscilante(root, "Arriba", new Vector3(-13.9f, 5.4f, 0f), new Vector3(13.9f, 5.4f, 0f), 7f, 9.5f, 0f);
        RayoOscilante(root, "Abajo", new Vector3(-13.9f, -5.4f, 0f), new Vector3(13.9f, -5.4f, 0f), 8.5f, 6.5f, 0.5f);
    });

    /// <summary>A bar of laser between two anchors 7.2 units either side of the centre, turning 10 degrees a second clockwise.</summary>
    public static readonly Template Mapa_11 = new("Mapa_11", root =>
    {
        var giro = PlantillasJefes.Hijo(root, "Giro", Vector3.Zero);
        giro.AddComponent<Rotacion_Solo>().velocidad = 10f;
        var (uno, efectoUno) = Ancla(giro, "Ancla_A", new Vector3(-7.2f, 0f, 0f));
        var (dos, efectoDos) = Ancla(giro, "Ancla_B", new Vector3(7.2f, 0f, 0f));
        Rayo(root, uno, efectoUno, dos, efectoDos, "Faro");
    });

    /// <summary>Two laser tripods that roam the screen from random sides, with a ray between them.</summary>
    public static readonly Template Mapa_Laser_torreta = new("Mapa_Laser_torreta", root =>
    {
        var (uno, efectoUno) = Ancla(root, "Tripode_A", Vector3.Zero, "Mapas/Torreta_Laser", OrdenTorreta);
        var (dos, efectoDos) = Ancla(root, "Tripode_B", Vector3.Zero, "Mapas/Torreta_Laser", OrdenTorreta);
        uno.AddComponent<Movimiento_Mapa_7>();
        dos.AddComponent<Movimiento_Mapa_7>();
        Rayo(root, uno, efectoUno, dos, efectoDos, "Rayo");
    });

    // ---- Hexagon ----

    /// <summary>Radius of the hexagon's anchors.</summary>
    public const float RadioHexagono = 5.5f;

    /// <summary>Six anchors 5.5 units round the centre on a turning group; three sides light up per cycle.</summary>
    public static readonly Template Mapa_14_Real = new("Mapa_14_Real", root =>
    {
        var hexagono = root.AddComponent<Mapa_14>();
        hexagono.lados = 3f;
        var giro = PlantillasJefes.Hijo(root, "Rotacion", Vector3.Zero);
        hexagono.rotacion = giro;
        for (var k = 0; k < Juego.Mapa_14.Lados; k++)
        {
            var a = (90f + (60f * k)) * MathX.Deg2Rad;
            var (ancla, efecto) = Ancla(giro, "Ancla_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector3(MathF.Cos(a) * RadioHexagono, MathF.Sin(a) * RadioHexagono, 0f));
            hexagono.Objecto[k] = ancla;
            hexagono.Efecto[k] = efecto;
            hexagono.LineRender[k] = Linea(ancla, null, "Linea", aviso: false);
            var aviso = Linea(efecto, null, "Linea_Aviso", aviso: true).AddComponent<Aviso_Lado>();
            aviso.mapa = hexagono;
            aviso.ancla = k;
            hexagono.collider[k] = Borde(root, "Lado_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    });

    // ---- Building blocks ----

    internal static SpriteRenderer Dibujo(GameObject o, string sprite, int orden)
    {
        var dibujo = o.AddComponent<SpriteRenderer>();
        dibujo.SpriteName = sprite;
        dibujo.SortingOrder = orden;
        return dibujo;
    }

    /// <summary>A kinematic body: the object is moved by code (or by a turning parent) and its colliders follow.</summary>
    private static void Cinematico(GameObject o) => o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
}
