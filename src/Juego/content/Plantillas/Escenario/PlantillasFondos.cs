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

    /// <summary>
    /// A layer: its tiled picture (or none) at a scale, what sits on it, and how strongly it follows the player. Tiling
    /// the pictures at different scales keeps their repeats from lining up into a visible grid.
    /// </summary>
    private sealed record Capa(string Nombre, float Factor, string? Tesela, Color Tinte, float Escala, Adorno[] Adornos);

    /// <summary>A picture placed on a layer at a point, size (x, y) and tint; optionally turned and spinning.</summary>
    private sealed record Adorno(string Sprite, Vector2 En, Vector2 Escala, Color Tinte, float Angulo = 0f, float Giro = 0f);

    private static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    private static Vector2 S(float s) => new(s, s);

    private static Vector2 S(float x, float y) => new(x, y);

    private static Capa Tesela(string nombre, float factor, string tesela, Color tinte, float escala = 1f, params Adorno[] adornos) =>
        new(nombre, factor, tesela, tinte, escala, adornos);

    private static Capa Suelta(string nombre, float factor, params Adorno[] adornos) => new(nombre, factor, null, Color.White, 1f, adornos);

    // A soft glow: the round light picture, tinted.
    private static Adorno Brillo(Vector2 en, float tamaño, Color tinte) => new("Decor/Luz", en, S(tamaño), tinte);

    // A far galaxy: a flattened cloud with a bright flattened core, tilted.
    private static Adorno[] Galaxia(Vector2 en, float tamaño, float angulo, Color brazos, Color nucleo) =>
    [
        Brillo(en, tamaño * 2.2f, brazos with { A = brazos.A * 0.35f }),
        new Adorno("Decor/Nebulosa_0", en, S(tamaño * 1.25f, tamaño * 0.42f), brazos, angulo),
        new Adorno("Decor/Luz", en, S(tamaño * 0.9f, tamaño * 0.34f), nucleo, angulo),
        new Adorno("Fondos/Estrella_2", en, S(tamaño * 0.9f), nucleo),
    ];

    private static readonly Escena[] Escenas =
    [
        // 0: deep blue: a tilted galaxy in the upper left, a blue-white world with its moon low on the right.
        new("Mapa_0", [
            Tesela("Cielo", 0.01f, "Fondos/Mapa_0", Color.White, 1.7f),
            Tesela("Velo", 0.02f, "Fondos/Mapa_3_Capa", C(0.55f, 0.65f, 1f, 0.55f), 1.3f),
            Tesela("Estrellas_Lejanas", 0.03f, "Fondos/Estrellas_0", C(0.8f, 0.9f, 1f, 0.9f), 0.8f),
            Suelta("Galaxia", 0.04f, Galaxia(new(-7.5f, 4f), 4.2f, 24f, C(0.55f, 0.7f, 1f, 0.85f), C(0.95f, 0.95f, 1f, 0.9f))),
            Tesela("Nebulosa", 0.07f, "Fondos/Mapa_0_Capa", C(0.8f, 0.9f, 1f, 0.9f), 1.2f,
                Brillo(new(4f, -4.5f), 12f, C(0.2f, 0.35f, 0.95f, 0.18f)),
                new Adorno("Decor/Nebulosa_0", new(3.5f, -6f), S(2.6f, 1.6f), C(0.6f, 0.85f, 1f, 0.5f), 150f)),
            Suelta("Planetas", 0.12f,
                Brillo(new(10.6f, -5.4f), 5.6f, C(0.4f, 0.7f, 1f, 0.25f)),
                new Adorno("Decor/Planeta_0", new(10.6f, -5.4f), S(1.45f), Color.White),
                new Adorno("Decor/Planeta_2", new(6.8f, -2.5f), S(0.32f), C(0.75f, 0.85f, 1f))),
            Tesela("Estrellas_Medias", 0.2f, "Fondos/Estrellas_1", C(0.85f, 0.95f, 1f, 0.85f)),
            Tesela("Estrellas_Cercanas", 0.32f, "Fondos/Estrellas_2", C(1f, 1f, 1f, 0.75f), 1.3f),
        ]),

        // 1: crimson: a swollen red sun burning in the upper left, a ringed amber giant, smoke-red veils.
        new("Mapa_1", [
            Tesela("Cielo", 0.01f, "Fondos/Mapa_1", Color.White, 1.7f),
            Tesela("Velo", 0.02f, "Fondos/Mapa_4_Capa", C(1f, 0.45f, 0.3f, 0.6f), 1.35f),
            Tesela("Estrellas_Lejanas", 0.03f, "Fondos/Estrellas_0", C(1f, 0.85f, 0.8f, 0.8f), 0.8f),
            Suelta("Sol", 0.04f,
                Brillo(new(-10.5f, 6.2f), 18f, C(1f, 0.28f, 0.1f, 0.38f)),
                Brillo(new(-10.5f, 6.2f), 8.5f, C(1f, 0.5f, 0.2f, 0.7f)),
                Brillo(new(-10.5f, 6.2f), 4f, C(1f, 0.8f, 0.55f, 1f)),
                new Adorno("Fondos/Estrella_2", new(-10.5f, 6.2f), S(7f), C(1f, 0.9f, 0.75f, 0.9f))),
            Tesela("Nebulosa", 0.07f, "Fondos/Mapa_1_Capa", C(1f, 0.8f, 0.75f, 1f), 1.15f,
                new Adorno("Decor/Nebulosa_1", new(5f, -5.5f), S(3.2f, 2f), C(1f, 0.5f, 0.35f, 0.55f), 35f),
                new Adorno("Decor/Nebulosa_1", new(-2f, -1f), S(2.4f, 1.2f), C(1f, 0.4f, 0.3f, 0.35f), 200f)),
            Suelta("Planetas", 0.13f,
                Brillo(new(9.6f, 3.8f), 5f, C(1f, 0.6f, 0.3f, 0.2f)),
                new Adorno("Decor/Planeta_1", new(9.6f, 3.8f), S(1.15f), C(1f, 0.9f, 0.85f), -12f),
                new Adorno("Decor/Planeta_3", new(12.4f, -6.2f), S(0.3f), C(1f, 0.7f, 0.6f))),
            Tesela("Estrellas_Medias", 0.2f, "Fondos/Estrellas_1", C(1f, 0.9f, 0.85f, 0.8f)),
            Tesela("Estrellas_Cercanas", 0.32f, "Fondos/Estrellas_2", C(1f, 0.95f, 0.9f, 0.7f), 1.3f),
        ]),

        // 2: emerald: a green ringed giant rising bottom left through a drifting asteroid field, a teal aurora above.
        new("Mapa_2", [
            Tesela("Cielo", 0.01f, "Fondos/Mapa_2", Color.White, 1.7f),
            Tesela("Velo", 0.02f, "Fondos/Mapa_0_Capa", C(0.35f, 1f, 0.8f, 0.5f), 1.35f),
            Tesela("Estrellas_Lejanas", 0.03f, "Fondos/Estrellas_0", C(0.85f, 1f, 0.9f, 0.9f), 0.8f),
            Tesela("Nebulosa", 0.06f, "Fondos/Mapa_2_Capa", Color.White, 1.2f,
                Brillo(new(5.5f, 5f), 13f, C(0.15f, 0.85f, 0.55f, 0.2f)),
                new Adorno("Decor/Nebulosa_0", new(4f, 5.2f), S(4.2f, 1.3f), C(0.4f, 1f, 0.75f, 0.55f), -8f),
                new Adorno("Decor/Nebulosa_0", new(10f, 3.2f), S(2.8f, 1f), C(0.5f, 1f, 0.85f, 0.4f), 12f)),
            Suelta("Planetas", 0.11f,
                Brillo(new(-10.8f, -6f), 6.5f, C(0.35f, 1f, 0.75f, 0.22f)),
                new Adorno("Decor/Planeta_3", new(-10.8f, -6f), S(1.75f), Color.White, 18f),
                new Adorno("Decor/Planeta_0", new(11.5f, -4.8f), S(0.35f), C(0.7f, 1f, 0.85f))),
            Suelta("Asteroides", 0.17f,
                new Adorno("Decor/Asteroide_0", new(-4.5f, -3.8f), S(3.2f), C(0.8f, 0.9f, 0.85f), 0f, 14f),
                new Adorno("Decor/Asteroide_1", new(-1.5f, -5.6f), S(2.4f), C(0.75f, 0.85f, 0.8f), 0f, -22f),
                new Adorno("Decor/Asteroide_2", new(2.8f, -4.4f), S(2f), C(0.7f, 0.8f, 0.75f), 0f, 30f),
                new Adorno("Decor/Asteroide_0", new(-7.8f, -1.4f), S(1.8f), C(0.7f, 0.8f, 0.75f), 90f, -12f),
                new Adorno("Decor/Asteroide_2", new(6.2f, -6.8f), S(2.8f), C(0.8f, 0.9f, 0.85f), 45f, 18f),
                new Adorno("Decor/Asteroide_1", new(-12.5f, 0.8f), S(2.2f), C(0.7f, 0.8f, 0.75f), 0f, 25f)),
            Tesela("Estrellas_Medias", 0.22f, "Fondos/Estrellas_1", C(0.9f, 1f, 0.9f, 0.8f)),
            Tesela("Estrellas_Cercanas", 0.34f, "Fondos/Estrellas_2", C(0.95f, 1f, 0.95f, 0.7f), 1.3f),
        ]),

        // 3: violet: tall magenta gas pillars on the left, a star cluster among them, a banded world upper right.
        new("Mapa_3", [
            Tesela("Cielo", 0.01f, "Fondos/Mapa_3", Color.White, 1.7f),
            Tesela("Velo", 0.02f, "Fondos/Mapa_1_Capa", C(1f, 0.5f, 0.9f, 0.45f), 1.35f),
            Tesela("Estrellas_Lejanas", 0.03f, "Fondos/Estrellas_0", C(0.95f, 0.85f, 1f, 0.9f), 0.8f),
            Tesela("Nebulosa", 0.06f, "Fondos/Mapa_3_Capa", Color.White, 1.2f,
                Brillo(new(-7f, -2f), 13f, C(0.85f, 0.2f, 0.9f, 0.22f)),
                new Adorno("Decor/Nebulosa_1", new(-9.5f, -3.5f), S(1.6f, 4.2f), C(1f, 0.65f, 1f, 0.95f), 6f),
                new Adorno("Decor/Nebulosa_1", new(-9.3f, -4.5f), S(1.1f, 3.2f), C(1f, 0.75f, 1f, 0.8f), 3f),
                new Adorno("Decor/Nebulosa_1", new(-5.5f, -4.5f), S(1.3f, 3.2f), C(0.9f, 0.55f, 1f, 0.85f), -5f),
                new Adorno("Decor/Nebulosa_0", new(2f, 6f), S(3f, 1.4f), C(0.85f, 0.6f, 1f, 0.45f), 200f)),
            Suelta("Cumulo", 0.09f,
                Brillo(new(-7.2f, 1.8f), 3.5f, C(1f, 0.75f, 1f, 0.35f)),
                new Adorno("Fondos/Estrella_2", new(-7.2f, 1.8f), S(1.8f), C(1f, 0.85f, 1f)),
                new Adorno("Fondos/Estrella_1", new(-6.4f, 2.5f), S(1.2f), C(1f, 0.9f, 1f)),
                new Adorno("Fondos/Estrella_3", new(-7.9f, 2.6f), S(1.3f), C(0.85f, 0.8f, 1f)),
                new Adorno("Fondos/Estrella_1", new(-6.8f, 1.1f), S(0.9f), Color.White),
                new Adorno("Fondos/Estrella_0", new(-8.3f, 1.4f), S(1f), Color.White)),
            Suelta("Planetas", 0.12f,
                Brillo(new(10.2f, 5.2f), 5.5f, C(0.8f, 0.5f, 1f, 0.22f)),
                new Adorno("Decor/Planeta_2", new(10.2f, 5.2f), S(1.3f), Color.White, 25f),
                new Adorno("Decor/Planeta_0", new(12.8f, 2.2f), S(0.28f), C(0.85f, 0.7f, 1f))),
            Tesela("Estrellas_Medias", 0.2f, "Fondos/Estrellas_1", C(0.95f, 0.9f, 1f, 0.85f)),
            Tesela("Estrellas_Cercanas", 0.32f, "Fondos/Estrellas_2", C(1f, 0.95f, 1f, 0.75f), 1.3f),
        ]),

        // 4: golden dust: twin suns low on the left, an abandoned station turning on the right.
        new("Mapa_4", [
            Tesela("Cielo", 0.01f, "Fondos/Mapa_4", Color.White, 1.7f),
            Tesela("Velo", 0.02f, "Fondos/Mapa_1_Capa", C(1f, 0.75f, 0.35f, 0.45f), 1.35f),
            Tesela("Estrellas_Lejanas", 0.03f, "Fondos/Estrellas_0", C(1f, 0.95f, 0.85f, 0.85f), 0.8f),
            Suelta("Soles", 0.04f,
                Brillo(new(-9.5f, 4.6f), 14f, C(1f, 0.65f, 0.2f, 0.3f)),
                Brillo(new(-9.5f, 4.6f), 4.2f, C(1f, 0.88f, 0.5f, 0.95f)),
                new Adorno("Fondos/Estrella_2", new(-9.5f, 4.6f), S(5f), C(1f, 0.95f, 0.8f)),
                Brillo(new(-6.3f, 6.4f), 2.4f, C(0.8f, 0.9f, 1f, 0.9f)),
                new Adorno("Fondos/Estrella_3", new(-6.3f, 6.4f), S(3f), C(0.9f, 0.95f, 1f))),
            Tesela("Nebulosa", 0.07f, "Fondos/Mapa_4_Capa", Color.White, 1.15f,
                new Adorno("Decor/Nebulosa_1", new(2f, -4.5f), S(3.4f, 1.8f), C(1f, 0.8f, 0.45f, 0.4f), 120f)),
            Suelta("Estacion", 0.12f,
                new Adorno("Decor/Estacion", new(9.5f, -4.2f), S(1f), C(1f, 0.95f, 0.85f), 0f, 6f),
                new Adorno("Decor/Satelite", new(5.6f, 5.6f), S(0.8f), C(1f, 0.95f, 0.85f), 20f, -10f)),
            Tesela("Estrellas_Medias", 0.2f, "Fondos/Estrellas_1", C(1f, 0.95f, 0.85f, 0.8f)),
            Tesela("Estrellas_Cercanas", 0.32f, "Fondos/Estrellas_2", C(1f, 0.95f, 0.9f, 0.7f), 1.3f),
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
            // The picture goes on its own child, so the scale of the tiles leaves the pictures placed on the layer alone.
            var t = new GameObject(NombreDe(tesela));
            t.Transform.SetParent(o.Transform, worldPositionStays: false);
            t.Transform.LocalScale = new Vector3(capa.Escala, capa.Escala, 1f);
            Pintar(t, tesela, capa.Tinte, orden, AreaCapas / capa.Escala);
        }

        for (var i = 0; i < capa.Adornos.Length; i++)
        {
            Adornar(capa.Adornos[i], orden + 1 + i, o.Transform);
        }

        return o;
    }

    private static void Adornar(Adorno a, int orden, Transform parent)
    {
        var o = Cuadro(a.Sprite, a.En, a.Escala, a.Angulo, a.Tinte, orden, parent);
        if (a.Giro != 0f)
        {
            var giro = o.AddComponent<Rotacion_Solo>();
            giro.velocidad = MathF.Abs(a.Giro);
            giro.derecha = a.Giro > 0f;
        }
    }

    /// <summary>A picture placed under <paramref name="parent"/> at a point, size and angle, named after its sprite.</summary>
    private static GameObject Cuadro(string sprite, Vector2 en, Vector2 escala, float angulo, Color tinte, int orden, Transform parent)
    {
        var o = new GameObject(NombreDe(sprite));
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(en, 0f);
        o.Transform.LocalScale = new Vector3(escala, 1f);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, angulo);
        Pintar(o, sprite, tinte, orden);
        return o;
    }

    /// <summary>Gives an object its background picture: tinted, on the background layer at an order, tiled over <paramref name="teselas"/> when given.</summary>
    private static SpriteRenderer Pintar(GameObject o, string sprite, Color tinte, int orden, Vector2? teselas = null)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SpriteName = sprite;
        sr.Color = tinte;
        sr.SortingLayerName = CapaOrden;
        sr.SortingOrder = orden;
        if (teselas is { } area)
        {
            sr.DrawMode = SpriteDrawMode.Tiled;
            sr.Size = area;
        }

        return sr;
    }

    private static string NombreDe(string sprite) => sprite[(sprite.LastIndexOf('/') + 1)..];

    // ---- Side-scrolling ----

    /// <summary>One looping strip of the side-scrolling scene: tiled picture, speed to the left (world units per
    /// second), tint and tile scale. Things that cross the sky in front of it go with it.</summary>
    private sealed record Franja(string Nombre, string Tesela, float Velocidad, Color Tinte, float Escala, Cruce[] Cruces);

    /// <summary>Something that crosses the side-scrolling sky and comes round again: it enters at x <c>Desde</c> and
    /// leaves past x <c>Hasta</c>.</summary>
    private sealed record Cruce(string Sprite, Vector2 En, Vector2 Escala, float Velocidad, float Desde, float Hasta, Color Tinte, float Angulo = 0f);

    private static readonly Franja[] Franjas =
    [
        new("Cielo", "Fondos/Parallax", 0.3f, Color.White, 1.7f, [
            new("Decor/Luz", new(6f, 3f), S(16f), 0.3f, 30f, -30f, C(0.45f, 0.3f, 1f, 0.22f)),
        ]),
        new("Velo", "Fondos/Mapa_0_Capa", 0.7f, C(0.5f, 0.55f, 1f, 0.45f), 1.4f, []),
        new("Estrellas_Lejanas", "Fondos/Estrellas_0", 1.1f, C(0.85f, 0.9f, 1f, 0.9f), 0.8f, [
            new("Decor/Nebulosa_0", new(-3f, 3.5f), S(3f, 1.1f), 0.5f, 20f, -20f, C(0.55f, 0.7f, 1f, 0.75f), 20f),
            new("Decor/Luz", new(-3f, 3.5f), S(2.6f, 1f), 0.5f, 20f, -20f, C(0.9f, 0.9f, 1f, 0.8f), 20f),
            new("Fondos/Estrella_2", new(-3f, 3.5f), S(3.5f), 0.5f, 20f, -20f, C(0.9f, 0.9f, 1f, 0.8f)),
        ]),
        new("Planetas", "Fondos/Estrellas_1", 1.6f, C(0.8f, 0.85f, 1f, 0.5f), 1.6f, [
            new("Decor/Planeta_2", new(8f, 4.6f), S(0.9f), 0.8f, 22f, -22f, C(0.85f, 0.85f, 1f)),
            new("Decor/Planeta_0", new(30f, -5.6f), S(1.6f), 1.4f, 34f, -34f, Color.White),
        ]),
        new("Nubes", "Fondos/Mapa_3_Capa", 2.2f, C(0.6f, 0.6f, 1f, 0.4f), 1.25f, [
            new("Decor/Nebulosa_1", new(12f, -2f), S(3.4f, 1.3f), 2.2f, 26f, -26f, C(0.75f, 0.6f, 1f, 0.45f)),
        ]),
        new("Estrellas_Medias", "Fondos/Estrellas_1", 3f, C(0.9f, 0.95f, 1f, 0.85f), 1f, []),
        new("Estrellas_Cercanas", "Fondos/Estrellas_2", 5.5f, C(1f, 1f, 1f, 0.7f), 1.3f, []),
    ];

    /// <summary>
    /// Builds the side-scrolling scene "Parallax" under <paramref name="parent"/>: looping strips at rising speeds (far
    /// ones slow, near ones fast), a galaxy, planets and clouds drifting past, and a stream of fast star specks.
    /// </summary>
    public static GameObject ConstruirLateral(Transform? parent)
    {
        var o = new GameObject("Parallax");
        o.Transform.SetParent(parent, worldPositionStays: false);
        for (var i = 0; i < Franjas.Length; i++)
        {
            var f = Franjas[i];
            var orden = i * 10;
            var strip = new GameObject(f.Nombre);
            strip.Transform.SetParent(o.Transform, worldPositionStays: false);
            strip.Transform.LocalScale = new Vector3(f.Escala, f.Escala, 1f);

            // One tile wider than the area: sliding one tile left and jumping back shows the same picture.
            Pintar(strip, f.Tesela, f.Tinte, orden, (AreaCapas / f.Escala) + new Vector2(AnchoTesela, 0f));
            var loop = strip.AddComponent<Background>();
            loop.speed = f.Velocidad;
            loop.Xstart = 0f;
            loop.Xend = -AnchoTesela * f.Escala;
            for (var c = 0; c < f.Cruces.Length; c++)
            {
                Cruzar(f.Cruces[c], orden + 1 + c, o.Transform);
            }
        }

        var campo = GameObject.Instantiate(CampoEstrellas, o.Transform);
        campo.Transform.LocalPosition = Vector3.Zero;
        return o;
    }

    private static void Cruzar(Cruce p, int orden, Transform parent)
    {
        var o = Cuadro(p.Sprite, p.En, p.Escala, p.Angulo, p.Tinte, orden, parent);
        var loop = o.AddComponent<Background>();
        loop.speed = p.Velocidad;
        loop.Xstart = p.Desde;
        loop.Xend = p.Hasta;
    }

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
                Pintar(root, sprite, tinte, 45);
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
            Pintar(o, capas[i].Sprite, Color.White, i * 10);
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
