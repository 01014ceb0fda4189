using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The backgrounds behind play, built as object templates: the game background <see cref="Fondo"/> (one space scene per
/// map skin plus the side-scrolling one, driven by <see cref="Fondo_Controlador"/>), the two star fields and their
/// star templates, and the tiled layers the scrolling cameras carry.
/// </summary>
/// <remarks>
/// Every picture sits on the "Background" sorting layer, far layers first. The scenes are laid out for a view of
/// <see cref="MitadAltoVista"/> world units above and below the centre (the play area is 28.8 by 16 units), with room
/// for the layers' parallax shift.
/// </remarks>
public static class PlantillasFondos
{
    /// <summary>Half the height of the view the backgrounds are laid out for, in world units.</summary>
    public const float MitadAltoVista = 8f;

    /// <summary>The area every tiled layer covers, centred on the origin.</summary>
    public static readonly Vector2 AreaCapas = new(52f, 34f);

    /// <summary>Width of one tile of the tiled backgrounds and star layers (512 pixels at 32 per unit).</summary>
    public const float AnchoTesela = 16f;

    public const string CapaOrden = "Background";

    /// <summary>One space scene of a map skin: its layers, far to near, with their parallax factors.</summary>
    private sealed record Escena(string Nombre, Capa[] Capas);

    /// <summary>A layer: its tiled picture (or none), what sits on it, and how strongly it follows the player.</summary>
    private sealed record Capa(string Nombre, float Factor, string? Tesela, Color Tinte, Adorno[] Adornos);

    /// <summary>A picture placed on a layer at a point, size and tint; optionally spinning.</summary>
    private sealed record Adorno(string Sprite, Vector2 En, float Escala, Color Tinte, float Giro = 0f, float Angulo = 0f);

    private static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    private static readonly Escena[] Escenas =
    [
        // 0: deep blue: a blue-white world with its moon low on the right, a cold nebula glowing upper left.
        new("Mapa_0", [
            new("Cielo", 0.01f, "Fondos/Mapa_0", Color.White, []),
            new("Estrellas_Lejanas", 0.03f, "Fondos/Estrellas_0", C(0.8f, 0.9f, 1f, 0.9f), []),
            new("Nebulosa", 0.06f, "Fondos/Mapa_0_Capa", C(0.8f, 0.9f, 1f, 0.9f), [
                new("Decor/Luz", new(-7.5f, 3.5f), 9f, C(0.25f, 0.45f, 1f, 0.28f)),
                new("Decor/Nebulosa_0", new(-7f, 3.2f), 2.2f, C(1f, 1f, 1f, 0.75f)),
                new("Decor/Nebulosa_0", new(3.5f, -6.5f), 1.6f, C(0.6f, 0.9f, 1f, 0.45f), Angulo: 140f),
            ]),
            new("Planetas", 0.12f, null, Color.White, [
                new("Decor/Luz", new(10.6f, -5.4f), 5.4f, C(0.4f, 0.7f, 1f, 0.22f)),
                new("Decor/Planeta_0", new(10.6f, -5.4f), 1.45f, Color.White),
                new("Decor/Planeta_2", new(6.9f, -2.6f), 0.32f, C(0.75f, 0.85f, 1f)),
            ]),
            new("Estrellas_Medias", 0.2f, "Fondos/Estrellas_1", C(0.85f, 0.95f, 1f, 0.85f), []),
            new("Estrellas_Cercanas", 0.32f, "Fondos/Estrellas_2", C(1f, 1f, 1f, 0.75f), []),
        ]),

        // 1: crimson: a swollen red sun burning in the upper left, a ringed amber giant, smoke-red veils.
        new("Mapa_1", [
            new("Cielo", 0.01f, "Fondos/Mapa_1", Color.White, []),
            new("Estrellas_Lejanas", 0.03f, "Fondos/Estrellas_0", C(1f, 0.85f, 0.8f, 0.8f), []),
            new("Sol", 0.04f, null, Color.White, [
                new("Decor/Luz", new(-13.5f, 8.5f), 16f, C(1f, 0.3f, 0.12f, 0.42f)),
                new("Decor/Luz", new(-13.5f, 8.5f), 8f, C(1f, 0.55f, 0.25f, 0.7f)),
                new("Decor/Luz", new(-13.5f, 8.5f), 3.6f, C(1f, 0.92f, 0.7f, 1f)),
            ]),
            new("Nebulosa", 0.07f, "Fondos/Mapa_1_Capa", C(1f, 0.8f, 0.75f, 1f), [
                new("Decor/Nebulosa_1", new(5f, -5.5f), 2.4f, C(1f, 0.55f, 0.4f, 0.55f), Angulo: 35f),
                new("Decor/Nebulosa_1", new(-3f, 1f), 1.4f, C(1f, 0.45f, 0.35f, 0.3f), Angulo: 200f),
            ]),
            new("Planetas", 0.13f, null, Color.White, [
                new("Decor/Planeta_1", new(9.8f, 4.4f), 1.05f, C(1f, 0.9f, 0.85f), Angulo: -12f),
            ]),
            new("Estrellas_Medias", 0.2f, "Fondos/Estrellas_1", C(1f, 0.9f, 0.85f, 0.8f), []),
            new("Estrellas_Cercanas", 0.32f, "Fondos/Estrellas_2", C(1f, 0.95f, 0.9f, 0.7f), []),
        ]),

        // 2: emerald: a green ringed giant rising bottom left through a drifting asteroid field.
        new("Mapa_2", [
            new("Cielo", 0.01f, "Fondos/Mapa_2", Color.White, []),
            new("Estrellas_Lejanas", 0.03f, "Fondos/Estrellas_0", C(0.85f, 1f, 0.9f, 0.9f), []),
            new("Nebulosa", 0.06f, "Fondos/Mapa_2_Capa", Color.White, [
                new("Decor/Luz", new(6.5f, 4.5f), 10f, C(0.2f, 0.9f, 0.55f, 0.2f)),
                new("Decor/Nebulosa_0", new(6.5f, 4.2f), 2.2f, C(0.45f, 1f, 0.7f, 0.55f), Angulo: 60f),
            ]),
            new("Planetas", 0.11f, null, Color.White, [
                new("Decor/Luz", new(-10.8f, -6f), 6.5f, C(0.35f, 1f, 0.75f, 0.2f)),
                new("Decor/Planeta_3", new(-10.8f, -6f), 1.75f, Color.White, Angulo: 18f),
            ]),
            new("Asteroides", 0.17f, null, Color.White, [
                new("Decor/Asteroide_0", new(-4.5f, -3.8f), 1.4f, C(0.8f, 0.9f, 0.85f), Giro: 14f),
                new("Decor/Asteroide_1", new(-1.5f, -5.6f), 1.1f, C(0.75f, 0.85f, 0.8f), Giro: -22f),
                new("Decor/Asteroide_2", new(2.8f, -4.4f), 0.9f, C(0.7f, 0.8f, 0.75f), Giro: 30f),
                new("Decor/Asteroide_0", new(-7.8f, -1.4f), 0.8f, C(0.7f, 0.8f, 0.75f), Giro: -12f, Angulo: 90f),
                new("Decor/Asteroide_2", new(6.2f, -6.8f), 1.2f, C(0.8f, 0.9f, 0.85f), Giro: 18f, Angulo: 45f),
                new("Decor/Asteroide_1", new(-12.5f, 0.8f), 1f, C(0.7f, 0.8f, 0.75f), Giro: 25f),
            ]),
            new("Estrellas_Medias", 0.22f, "Fondos/Estrellas_1", C(0.9f, 1f, 0.9f, 0.8f), []),
            new("Estrellas_Cercanas", 0.34f, "Fondos/Estrellas_2", C(0.95f, 1f, 0.95f, 0.7f), []),
        ]),

        // 3: violet: magenta gas pillars across the sky and a banded purple world in the upper right.
        new("Mapa_3", [
            new("Cielo", 0.01f, "Fondos/Mapa_3", Color.White, []),
            new("Estrellas_Lejanas", 0.03f, "Fondos/Estrellas_0", C(0.95f, 0.85f, 1f, 0.9f), []),
            new("Nebulosa", 0.06f, "Fondos/Mapa_3_Capa", Color.White, [
                new("Decor/Luz", new(-6f, -2.5f), 11f, C(0.85f, 0.25f, 0.9f, 0.22f)),
                new("Decor/Nebulosa_1", new(-8f, -3f), 2.6f, C(1f, 0.7f, 1f, 0.7f), Angulo: 80f),
                new("Decor/Nebulosa_1", new(1.5f, 5.8f), 2f, C(0.8f, 0.55f, 1f, 0.55f), Angulo: 250f),
                new("Decor/Nebulosa_0", new(7f, -5f), 1.6f, C(0.9f, 0.6f, 1f, 0.45f)),
            ]),
            new("Planetas", 0.12f, null, Color.White, [
                new("Decor/Luz", new(10.2f, 5.2f), 5.5f, C(0.8f, 0.5f, 1f, 0.22f)),
                new("Decor/Planeta_2", new(10.2f, 5.2f), 1.3f, Color.White, Angulo: 25f),
                new("Decor/Planeta_0", new(12.8f, 2.2f), 0.28f, C(0.85f, 0.7f, 1f)),
            ]),
            new("Estrellas_Medias", 0.2f, "Fondos/Estrellas_1", C(0.95f, 0.9f, 1f, 0.85f), []),
            new("Estrellas_Cercanas", 0.32f, "Fondos/Estrellas_2", C(1f, 0.95f, 1f, 0.75f), []),
        ]),

        // 4: golden dust: twin suns low on the left, an abandoned station turning on the right.
        new("Mapa_4", [
            new("Cielo", 0.01f, "Fondos/Mapa_4", Color.White, []),
            new("Estrellas_Lejanas", 0.03f, "Fondos/Estrellas_0", C(1f, 0.95f, 0.85f, 0.85f), []),
            new("Soles", 0.04f, null, Color.White, [
                new("Decor/Luz", new(-9.5f, 5f), 12f, C(1f, 0.7f, 0.25f, 0.3f)),
                new("Decor/Luz", new(-9.5f, 5f), 3.4f, C(1f, 0.9f, 0.55f, 0.95f)),
                new("Decor/Luz", new(-6.6f, 6.6f), 2f, C(0.8f, 0.9f, 1f, 0.9f)),
            ]),
            new("Nebulosa", 0.07f, "Fondos/Mapa_4_Capa", Color.White, [
                new("Decor/Nebulosa_1", new(2f, -4.5f), 2.6f, C(1f, 0.8f, 0.45f, 0.4f), Angulo: 120f),
            ]),
            new("Estacion", 0.12f, null, Color.White, [
                new("Decor/Estacion", new(9.5f, -4.2f), 1f, C(1f, 0.95f, 0.85f), Giro: 6f),
                new("Decor/Satelite", new(5.6f, 5.6f), 0.8f, C(1f, 0.95f, 0.85f), Giro: -10f, Angulo: 20f),
            ]),
            new("Estrellas_Medias", 0.2f, "Fondos/Estrellas_1", C(1f, 0.95f, 0.85f, 0.8f), []),
            new("Estrellas_Cercanas", 0.32f, "Fondos/Estrellas_2", C(1f, 0.95f, 0.9f, 0.7f), []),
        ]),
    ];

    /// <summary>How many map skins have a background.</summary>
    public static int NumeroMapas => Escenas.Length;

    /// <summary>The layer factors of a map skin, far to near (what <see cref="Fondo_Controlador"/> is given).</summary>
    public static float[] Factores(int skin) => [.. Escenas[skin].Capas.Select(c => c.Factor)];

    /// <summary>
    /// The game background: <see cref="Fondo_Controlador"/> on a root whose children are the five map-skin scenes
    /// ("Mapa_0" to "Mapa_4", each with its layers under "Capas") and, last, the side-scrolling scene "Parallax".
    /// </summary>
    public static readonly Template Fondo = new("Fondo", root =>
    {
        var fondo = root.AddComponent<Fondo_Controlador>();
        var fondos = new Transform?[Escenas.Length + 1];
        var internos = new GameObject?[Escenas.Length];
        for (var k = 0; k < Escenas.Length; k++)
        {
            var escena = ConstruirMapa(k, root.Transform);
            fondos[k] = escena.Transform;
            internos[k] = escena.Transform.Find("Capas")!.GameObject;
        }

        fondos[^1] = ConstruirLateral(root.Transform).Transform;
        fondo.fondos = fondos;
        fondo.fondosinternos = internos;
        fondo.velocidades1 = Factores(0);
        fondo.velocidades2 = Factores(1);
        fondo.velocidades3 = Factores(2);
        fondo.velocidades4 = Factores(3);
        fondo.velocidades5 = Factores(4);
    });

    /// <summary>
    /// Builds map skin <paramref name="skin"/>'s scene under <paramref name="parent"/>: an object named after the skin
    /// holding "Capas", whose children are the layers far to near. Returns the scene object.
    /// </summary>
    public static GameObject ConstruirMapa(int skin, Transform? parent)
    {
        var escena = Escenas[skin];
        var o = new GameObject(escena.Nombre);
        o.Transform.SetParent(parent, worldPositionStays: false);
        var capas = new GameObject("Capas");
        capas.Transform.SetParent(o.Transform, worldPositionStays: false);
        for (var i = 0; i < escena.Capas.Length; i++)
        {
            ConstruirCapa(escena.Capas[i], i * 10, capas.Transform);
        }

        return o;
    }

    private static GameObject ConstruirCapa(Capa capa, int orden, Transform parent)
    {
        var o = new GameObject(capa.Nombre);
        o.Transform.SetParent(parent, worldPositionStays: false);
        if (capa.Tesela is { } tesela)
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.SpriteName = tesela;
            sr.DrawMode = SpriteDrawMode.Tiled;
            sr.Size = AreaCapas;
            sr.Color = capa.Tinte;
            sr.SortingLayerName = CapaOrden;
            sr.SortingOrder = orden;
        }

        for (var i = 0; i < capa.Adornos.Length; i++)
        {
            Adornar(capa.Adornos[i], orden + 1 + i, o.Transform);
        }

        return o;
    }

    private static void Adornar(Adorno a, int orden, Transform parent)
    {
        var o = new GameObject(NombreDe(a.Sprite));
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(a.En, 0f);
        o.Transform.LocalScale = new Vector3(a.Escala, a.Escala, 1f);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, a.Angulo);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SpriteName = a.Sprite;
        sr.Color = a.Tinte;
        sr.SortingLayerName = CapaOrden;
        sr.SortingOrder = orden;
        if (a.Giro != 0f)
        {
            var giro = o.AddComponent<Rotacion_Solo>();
            giro.velocidad = MathF.Abs(a.Giro);
            giro.derecha = a.Giro > 0f;
        }
    }

    private static string NombreDe(string sprite) => sprite[(sprite.LastIndexOf('/') + 1)..];

    // ---- Side-scrolling ----

    /// <summary>One looping strip of the side-scrolling scene: picture, speed to the left (world units per second) and tint.</summary>
    private sealed record Franja(string Nombre, string Tesela, float Velocidad, Color Tinte, float Alto = 0f, float Y = 0f);

    private static readonly Franja[] Franjas =
    [
        new("Cielo", "Fondos/Parallax", 0.35f, Color.White),
        new("Estrellas_Lejanas", "Fondos/Estrellas_0", 0.9f, C(0.85f, 0.9f, 1f, 0.9f)),
        new("Polvo", "Fondos/Mapa_3_Capa", 1.6f, C(0.7f, 0.75f, 1f, 0.8f)),
        new("Estrellas_Medias", "Fondos/Estrellas_1", 2.6f, C(0.9f, 0.95f, 1f, 0.85f)),
        new("Estrellas_Cercanas", "Fondos/Estrellas_2", 4.5f, C(1f, 1f, 1f, 0.7f)),
    ];

    /// <summary>Planets that cross the side-scrolling sky now and then: picture, height, size, speed, loop start and end x.</summary>
    private static readonly (string Sprite, float Y, float Escala, float Velocidad, float Desde, float Hasta, Color Tinte)[] Paso =
    [
        ("Decor/Planeta_2", 4.6f, 0.9f, 0.7f, 20f, -20f, C(0.85f, 0.85f, 1f)),
        ("Decor/Planeta_0", -5.8f, 1.6f, 1.3f, 34f, -34f, Color.White),
    ];

    /// <summary>
    /// Builds the side-scrolling scene "Parallax" under <paramref name="parent"/>: looping strips at rising speeds (far
    /// ones slow, near ones fast), nebula clouds and planets drifting past, and a stream of fast star specks.
    /// </summary>
    public static GameObject ConstruirLateral(Transform? parent)
    {
        var o = new GameObject("Parallax");
        o.Transform.SetParent(parent, worldPositionStays: false);
        var orden = 0;
        for (var i = 0; i < Franjas.Length; i++, orden += 10)
        {
            var f = Franjas[i];
            var strip = new GameObject(f.Nombre);
            strip.Transform.SetParent(o.Transform, worldPositionStays: false);
            var sr = strip.AddComponent<SpriteRenderer>();
            sr.SpriteName = f.Tesela;
            sr.DrawMode = SpriteDrawMode.Tiled;
            sr.Size = AreaCapas + new Vector2(AnchoTesela, 0f);
            sr.Color = f.Tinte;
            sr.SortingLayerName = CapaOrden;
            sr.SortingOrder = orden;

            // The strip is one tile wider than the area: sliding one tile left and jumping back shows the same picture.
            var loop = strip.AddComponent<Background>();
            loop.speed = f.Velocidad;
            loop.Xstart = 0f;
            loop.Xend = -AnchoTesela;
            if (i == 1)
            {
                for (var p = 0; p < Paso.Length; p++)
                {
                    Cruzar(Paso[p], orden + 5 + p, o.Transform);
                }
            }
        }

        var campo = Instantiate(CampoEstrellas, o.Transform);
        campo.Transform.LocalPosition = Vector3.Zero;
        return o;
    }

    private static void Cruzar((string Sprite, float Y, float Escala, float Velocidad, float Desde, float Hasta, Color Tinte) p, int orden, Transform parent)
    {
        var o = new GameObject(NombreDe(p.Sprite));
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(p.Desde * 0.35f, p.Y, 0f);
        o.Transform.LocalScale = new Vector3(p.Escala, p.Escala, 1f);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SpriteName = p.Sprite;
        sr.Color = p.Tinte;
        sr.SortingLayerName = CapaOrden;
        sr.SortingOrder = orden;
        var loop = o.AddComponent<Background>();
        loop.speed = p.Velocidad;
        loop.Xstart = p.Desde;
        loop.Xend = p.Hasta;
    }

    private static GameObject Instantiate(Template t, Transform parent) => GameObject.Instantiate(t, parent);

    // ---- Star fields ----

    /// <summary>The star pictures of the fields, small and faint to big and blue, with their size.</summary>
    private static readonly (string Sprite, float Escala, Color Tinte)[] Estrellas =
    [
        ("Fondos/Estrella_0", 0.35f, C(0.8f, 0.85f, 1f, 0.55f)),
        ("Fondos/Estrella_1", 0.4f, C(0.9f, 0.95f, 1f, 0.6f)),
        ("Fondos/Estrella_2", 0.5f, C(1f, 0.95f, 0.85f, 0.65f)),
        ("Fondos/Estrella_3", 0.55f, C(0.7f, 0.85f, 1f, 0.7f)),
    ];

    private static Template[] EstrellasCon<TMover>(string prefijo) where TMover : Behaviour, new()
    {
        var t = new Template[Estrellas.Length];
        for (var i = 0; i < Estrellas.Length; i++)
        {
            var (sprite, escala, tinte) = Estrellas[i];
            t[i] = new Template(prefijo + i.ToString(CultureInfo.InvariantCulture), root =>
            {
                root.Transform.LocalScale = new Vector3(escala, escala, 1f);
                var sr = root.AddComponent<SpriteRenderer>();
                sr.SpriteName = sprite;
                sr.Color = tinte;
                sr.SortingLayerName = CapaOrden;
                sr.SortingOrder = 45;
                root.AddComponent<TMover>();
            });
        }

        return t;
    }

    /// <summary>The stars of <see cref="Creador_Fondo_Estrellas"/> (each with a <see cref="Mueve_Estrella"/>).</summary>
    public static readonly Template[] EstrellasCampo = EstrellasCon<Mueve_Estrella>("Estrella_");

    /// <summary>The stars of <see cref="FOndoAventura"/> (each with a <see cref="MueveFondoAventura"/>).</summary>
    public static readonly Template[] EstrellasAventura = EstrellasCon<MueveFondoAventura>("EstrellaAventura_");

    /// <summary>A field of 800 star specks streaming left.</summary>
    public static readonly Template CampoEstrellas = new("Fondo_Estrellas", root =>
        root.AddComponent<Creador_Fondo_Estrellas>().estrella = [.. EstrellasCampo]);

    /// <summary>The adventure map's sparse star field.</summary>
    public static readonly Template CampoAventura = new("Fondo_Aventura", root =>
        root.AddComponent<FOndoAventura>().estrella = [.. EstrellasAventura]);

    // ---- Scrolling camera layers ----

    /// <summary>
    /// Layers for a scrolling camera: children "Cielo", "Estrellas_Lejanas", "Estrellas_Medias" and
    /// "Estrellas_Cercanas", each one untiled picture further in front (z 40, 30, 20, 10), ready for
    /// <see cref="scrollBackground"/> or <see cref="parallaz_animator"/> to cut into tiles.
    /// </summary>
    public static readonly Template CapasScroll = new("Capas_Scroll", root =>
    {
        (string Nombre, string Sprite, float Z)[] capas =
        [
            ("Cielo", "Fondos/Parallax", 40f),
            ("Estrellas_Lejanas", "Fondos/Estrellas_0", 30f),
            ("Estrellas_Medias", "Fondos/Estrellas_1", 20f),
            ("Estrellas_Cercanas", "Fondos/Estrellas_2", 10f),
        ];
        for (var i = 0; i < capas.Length; i++)
        {
            var o = new GameObject(capas[i].Nombre);
            o.Transform.SetParent(root.Transform, worldPositionStays: false);
            o.Transform.LocalPosition = new Vector3(0f, 0f, capas[i].Z);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.SpriteName = capas[i].Sprite;
            sr.SortingLayerName = CapaOrden;
            sr.SortingOrder = i * 10;
        }
    });

    /// <summary>
    /// Puts a scrolling background on a camera object: <see cref="scrollBackground"/> moving at
    /// <paramref name="velocidad"/>, or, with a <paramref name="player"/>, <see cref="parallaz_animator"/> driven by the
    /// player's x. The layers are the children of <paramref name="capas"/>. Returns the component added.
    /// </summary>
    public static Behaviour Desplazar(GameObject camara, GameObject capas, float velocidad, float choke, GameObject? player = null)
    {
        var niveles = new GameObject?[capas.Transform.ChildCount];
        for (var i = 0; i < niveles.Length; i++)
        {
            niveles[i] = capas.Transform.GetChild(i).GameObject;
        }

        if (player is null)
        {
            var s = camara.AddComponent<scrollBackground>();
            s.levels = niveles;
            s.choke = choke;
            s.scrollSpeed = velocidad;
            return s;
        }

        var p = camara.AddComponent<parallaz_animator>();
        p.levels = niveles;
        p.choke = choke;
        p.scrollSpeed = velocidad;
        p.player = player;
        p.mainCamera = camara.GetComponent<Camera>();
        return p;
    }
}
