using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

// The maps built from solid pieces: rifts, sentries, pillars, the maze, and the black hole.
public static partial class PlantillasMapas
{
    // ---- Rifts ----

    /// <summary>The rift's picture at size 1, as a share of the portal sprite: 0.4 units across, so 0.8 to 2 at sizes 2 to 5.</summary>
    public const float EscalaPortal = 0.25f;

    /// <summary>
    /// A wandering rift: the drifting, swelling portal; its trigger swallows player bullets and stings the ship that
    /// enters it. It starts at size 15 (6 units across) on the centre and shrinks to its wandering sizes.
    /// </summary>
    private static void Portal(GameObject root, string nombre)
    {
        var portal = PlantillasJefes.Hijo(root, nombre, Vector3.Zero);
        portal.AddComponent<Portal_Maoa>();
        Cinematico(portal);
        var circulo = portal.AddComponent<CircleCollider2D>();
        circulo.Radius = 0.17f;
        circulo.IsTrigger = true;
        portal.AddComponent<RayoLaser>().daño = DañoPortal;
        portal.AddComponent<Muro_Controlador>();
        var imagen = PlantillasJefes.Hijo(portal, "Imagen", Vector3.Zero);
        imagen.Transform.LocalScale = new Vector3(EscalaPortal, EscalaPortal, 1f);
        Dibujo(imagen, "Mapas/Portal", OrdenAviso);
        imagen.AddComponent<Rotacion_Solo>().velocidad = 70f;
    }

    /// <summary>Two rifts that drift apart from the centre.</summary>
    public static readonly Template Mapa_3 = new("Mapa_3", root =>
    {
        Portal(root, "Portal_A");
        Portal(root, "Portal_B");
    });

    // ---- Maze turrets ----

    /// <summary>Maze turrets are drawn a third larger than a ship, so they read as fixtures of the map.</summary>
    public const float EscalaTorreta = 1.3f;

    /// <summary>A maze turret: its sprite over its knocked-out look, a trigger, a kinematic body and its weapon.</summary>
    private static GameObject TorretaLaberinto(GameObject padre, string nombre, Vector3 donde, float tiempoDisparo)
    {
        var o = PlantillasJefes.Hijo(padre, nombre, donde);
        o.Transform.LocalScale = new Vector3(EscalaTorreta, EscalaTorreta, 1f);
        Dibujo(o, "Mapas/Torreta_Laberinto", OrdenTorreta);
        var apagada = PlantillasJefes.Hijo(o, "Apagada", Vector3.Zero);
        Dibujo(apagada, "Mapas/Torreta_Laberinto_Apagada", OrdenTorreta - 1);
        Cinematico(o);
        var circulo = o.AddComponent<CircleCollider2D>();
        circulo.Radius = 0.45f;
        circulo.IsTrigger = true;
        o.AddComponent<Disparo_Controlador>().velocidad = VelocidadBalaTorreta;
        var torreta = o.AddComponent<Torretas_laberinto>();
        torreta.Tiempo_Disparo = tiempoDisparo;
        torreta.fx = PlantillasCombate.Explosion;
        return o;
    }

    /// <summary>Two sentries facing each other across the field, the pair turned to a random angle on each copy.</summary>
    public static readonly Template Mapa_6 = new("Mapa_6", root =>
    {
        root.AddComponent<Puesto_Aleatorio>().semiejes = new Vector2(11.5f, 5.8f);
        TorretaLaberinto(root, "Centinela_A", Vector3.Zero, 10f);
        TorretaLaberinto(root, "Centinela_B", Vector3.Zero, 11f);
    });

    /// <summary>Four turrets in the corners of a turret level's view, on timers 1.5 s apart so their shots come one by one.</summary>
    public static readonly Template Mapa_8 = new("Mapa_8", root =>
    {
        TorretaLaberinto(root, "Torreta_1", new Vector3(-10.5f, 5.5f, 0f), 10f);
        TorretaLaberinto(root, "Torreta_2", new Vector3(10.5f, 5.5f, 0f), 11.5f);
        TorretaLaberinto(root, "Torreta_3", new Vector3(10.5f, -5.5f, 0f), 13f);
        TorretaLaberinto(root, "Torreta_4", new Vector3(-10.5f, -5.5f, 0f), 14.5f);
    });

    // ---- Walls ----

    /// <summary>What a maze wall does.</summary>
    private enum TipoMuro
    {
        Normal,
        Ambos,
        Asesino,
    }

    /// <summary>A solid maze wall of <paramref name="tamaño"/> centred at <paramref name="centro"/>: the ship cannot pass it.</summary>
    private static GameObject Muro(GameObject padre, string nombre, Vector3 centro, Vector2 tamaño, TipoMuro tipo)
    {
        var o = PlantillasJefes.Hijo(padre, nombre, centro);
        var dibujo = Dibujo(o, tipo == TipoMuro.Asesino ? "Mapas/Muro_Mortal" : "Mapas/Muro_Laberinto", OrdenMuro);
        dibujo.DrawMode = SpriteDrawMode.Tiled;
        dibujo.Size = tamaño;
        o.AddComponent<BoxCollider2D>().Size = tamaño;
        switch (tipo)
        {
            case TipoMuro.Normal:
                o.AddComponent<Muro_Controlador>();
                break;
            case TipoMuro.Ambos:
                o.AddComponent<muro_ambos>();
                break;
            default:
                o.AddComponent<Muro_Controlador_Asesino>();
                break;
        }

        return o;
    }

    /// <summary>A ring of deadly blocks round the centre, turning at <paramref name="grados"/> a second (positive: counter-clockwise).</summary>
    private static void AnilloMortal(GameObject root, string nombre, int bloques, float radio, float grados, float inicio)
    {
        var anillo = PlantillasJefes.Hijo(root, nombre, Vector3.Zero);
        var giro = anillo.AddComponent<Rotacion_Solo>();
        giro.velocidad = MathF.Abs(grados);
        giro.derecha = grados > 0f;
        for (var k = 0; k < bloques; k++)
        {
            var a = (inicio + (360f * k / bloques)) * MathX.Deg2Rad;
            var bloque = Muro(anillo, "Pilar_" + k.ToString(CultureInfo.InvariantCulture), new Vector3(MathF.Cos(a) * radio, MathF.Sin(a) * radio, 0f),
                Vector2.One, TipoMuro.Asesino);
            bloque.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
            Cinematico(bloque);
        }
    }

    /// <summary>Four deadly pillars 6.2 units out turning one way, two 2.8 units out turning the other.</summary>
    public static readonly Template Mapa_17 = new("Mapa_17", root =>
    {
        AnilloMortal(root, "Anillo_Exterior", 4, 6.2f, 12f, 45f);
        AnilloMortal(root, "Anillo_Interior", 2, 2.8f, -20f, 0f);
    });

    /// <summary>
    /// A maze run from the left edge to the finish pad at the bottom right: three walls with gaps at alternate ends make
    /// four corridors, deadly blocks narrow three of them, a turret guards each of the last two, dashed markers show
    /// the gaps. A ship starting at the left (where a campaign ship waits) flies up, down, up and down to the finish.
    /// </summary>
    public static readonly Template Mapa_13 = new("Mapa_13", root =>
    {
        Muro(root, "Muro_A", new Vector3(-7f, -2.25f, 0f), new Vector2(1f, 11.5f), TipoMuro.Normal);
        Muro(root, "Muro_B", new Vector3(-1f, 2.25f, 0f), new Vector2(1f, 11.5f), TipoMuro.Ambos);
        Muro(root, "Muro_C", new Vector3(5f, -2.25f, 0f), new Vector2(1f, 11.5f), TipoMuro.Normal);
        Muro(root, "Cuchilla_1", new Vector3(-5.25f, -1f, 0f), new Vector2(2.5f, 0.8f), TipoMuro.Asesino);
        Muro(root, "Cuchilla_2", new Vector3(0.75f, 1.5f, 0f), new Vector2(2.5f, 0.8f), TipoMuro.Asesino);
        Muro(root, "Pilar", new Vector3(9.5f, 0f, 0f), new Vector2(0.8f, 3f), TipoMuro.Asesino);
        TorretaLaberinto(root, "Torreta_1", new Vector3(2f, 6.2f, 0f), 10f);
        TorretaLaberinto(root, "Torreta_2", new Vector3(12.5f, 5.5f, 0f), 11f);
        foreach (var (nombre, donde) in new[] { ("Paso_1", new Vector3(-7f, 5.75f, 0f)), ("Paso_2", new Vector3(-1f, -5.75f, 0f)), ("Paso_3", new Vector3(5f, 5.75f, 0f)) })
        {
            var marca = PlantillasJefes.Hijo(root, nombre, donde);
            marca.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
            Dibujo(marca, "Mapas/Marca_Muro", OrdenMarca);
            marca.AddComponent<Muro_Daño>();
        }

        var meta = PlantillasJefes.Hijo(root, "Meta", new Vector3(11.5f, -5.5f, 0f));
        Dibujo(meta, "Mapas/Meta", OrdenMarca);
        var zona = meta.AddComponent<BoxCollider2D>();
        zona.Size = new Vector2(1.8f, 1.8f);
        zona.IsTrigger = true;
        meta.AddComponent<Fin_Torreta>();
    });

    // ---- Black hole ----

    /// <summary>Radius at which the swirl's particles appear: the pull radius of a fresh hole.</summary>
    public const float RadioRemolino = 2f;

    /// <summary>The ring the black hole bursts with.</summary>
    public static readonly Template OndaAgujero = new("Onda_Agujero", root =>
    {
        Dibujo(root, "Efectos/Onda_Choque", PlantillasCombate.OrdenEfectos).Color = new Color(0.75f, 0.5f, 1f);
        var onda = root.AddComponent<Onda_Expansiva>();
        onda.desde = 0.6f;
        onda.hasta = 6f;
        onda.duracion = 0.7f;
    });

    /// <summary>
    /// The black hole (tag "agujero"): its spinning disc, a trigger of radius 0.75 (bullets are swallowed there, the
    /// player's mine and blasts find it), and on child 0 "Remolino" the halo of the pull: a soft violet glow as wide
    /// as the pull radius, which each growth widens by 0.3 as the radius grows by 0.15. Its five children, which grow
    /// by less, are the dust drawn in from the rim, the streaks, the embers, the hot ring and the dark core.
    /// </summary>
    public static readonly Template Agujero = new("Agujero", root =>
    {
        root.Tag = "agujero";
        var agujero = root.AddComponent<AgujeroNegro>();
        agujero.efecto1 = PlantillasCombate.Explosion;
        agujero.efecto2 = OndaAgujero;
        Dibujo(root, "Mapas/Agujero_Negro", OrdenAviso + 2);
        var circulo = root.AddComponent<CircleCollider2D>();
        circulo.Radius = 0.75f;
        circulo.IsTrigger = true;

        var halo = Particulas(root, "Remolino", new Color(0.62f, 0.35f, 1f, 0.16f), new Color(0.4f, 0.2f, 0.9f, 0f), 2f * RadioRemolino, 1.6f, 0f, 3f,
            0.05f, "Efectos/Particula");
        Particulas(halo, "Polvo", new Color(0.7f, 0.45f, 1f, 0.22f), new Color(0.35f, 0.15f, 0.7f, 0f), 0.45f, 1.3f, -1.4f, 10f, RadioRemolino,
            "Efectos/Humo");
        Particulas(halo, "Estelas", new Color(1f, 0.75f, 0.45f, 0.7f), new Color(0.7f, 0.35f, 1f, 0f), 0.12f, 1f, -1.9f, 24f, RadioRemolino,
            "Efectos/Particula");
        Particulas(halo, "Brasas", new Color(1f, 0.95f, 0.8f, 1f), new Color(1f, 0.6f, 0.3f, 0f), 0.07f, 0.8f, -2.4f, 16f, RadioRemolino,
            "Efectos/Particula");
        Particulas(halo, "Anillo", new Color(1f, 0.8f, 0.45f, 0.8f), new Color(1f, 0.4f, 0.2f, 0f), 0.14f, 0.6f, 0.35f, 24f, 0.55f, "Efectos/Particula");
        Particulas(halo, "Nucleo", new Color(0f, 0f, 0f, 0.8f), new Color(0f, 0f, 0f, 0f), 0.6f, 0.8f, 0f, 6f, 0.05f, "Efectos/Particula");
    });

    /// <summary>A looping particle system on a child: particles born on a rim of <paramref name="radio"/>, moving at <paramref name="velocidad"/> (negative: inwards).</summary>
    private static GameObject Particulas(GameObject padre, string nombre, Color inicio, Color fin, float tamaño, float vida, float velocidad,
        float ritmo, float radio, string textura)
    {
        var o = PlantillasJefes.Hijo(padre, nombre, Vector3.Zero);
        var p = o.AddComponent<ParticleSystem>();
        p.Shape = ParticleShape.Circle;
        p.Radius = radio;
        p.EmitFromEdge = true;
        p.StartSpeed = velocidad;
        p.StartLifetime = vida;
        p.StartSize = tamaño;
        p.RateOverTime = ritmo;
        p.MaxParticles = 80;
        p.TextureName = textura;
        p.ColorOverLifetime = new ColorGradient(inicio, fin);
        p.SortingOrder = OrdenAviso + 1;
        p.SimulationSpace = ParticleSimulationSpace.Local;
        return o;
    }
}
