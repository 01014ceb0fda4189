using System.Globalization;
using System.Numerics;
using Motor;
using BulletArt = Juego.Content.Arte.BulletArt;
using CoinArt = Juego.Content.Arte.CoinArt;
using EffectArt = Juego.Content.Arte.EffectArt;

namespace Juego;

/// <summary>
/// The templates of the combat core: the three bullets, the impact effect, the explosion, the coin, the flying coin,
/// the damage number and the enemy health bar. Bullets and coins are kinematic bodies with a trigger circle (they
/// only report overlaps; whatever they touch decides what happens) on the combat layers of <see cref="CapasCombate"/>.
/// Sprite names come from the art catalogue; every moving sprite points up, the direction it flies.
/// </summary>
public static class PlantillasCombate
{
    // A clip's name is its frames' prefix without the separator: cut once per prefix, not once per coin or explosion.
    // (First among the fields: the templates below may be built while the class is being set up.)
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> NombresDeClip = new(StringComparer.Ordinal);

    /// <summary>Drawing order of bullets and coins within the default sorting layer (above ships, below effects).</summary>
    public const int OrdenBalas = 20;

    /// <summary>Drawing order of explosions and impact effects.</summary>
    public const int OrdenEfectos = 30;

    /// <summary>Seconds an explosion copy lives: its fireball's frames, then its sparks, pieces and smoke dying out.</summary>
    public const float DuracionExplosion = Estallidos.DuracionTotal;

    /// <summary>Seconds the fireball's frames take, once.</summary>
    public const float DuracionFuego = 0.8f;

    /// <summary>The campaign player bullet of each bullet skin (index = stored skin), tag "Bala_Player".</summary>
    public static readonly Template[] BalasPlayer = CrearBalasPlayer();

    /// <summary>The endless-mode player bullet, tag "Bala_Player_95".</summary>
    public static readonly Template BalaInfinita = new("Bala_Infinita", root =>
        Bala<Bala_Controlador_infinita>(root, "Bala_Player_95", "Balas/Infinita", 0.1f));

    /// <summary>The enemy bullet, tag "Bala_Enemiga".</summary>
    public static readonly Template BalaEnemiga = new("Bala_Enemiga", root =>
        Bala<Bala_enemy>(root, "Bala_Enemiga", "Balas/Enemigo", 0.12f));

    /// <summary>
    /// An explosion: a flash, the fireball's frames played once, sparks, pieces and smoke (<see cref="Estallidos"/>); it
    /// removes itself after <see cref="DuracionExplosion"/> s.
    /// </summary>
    public static readonly Template Explosion = new("Explosion", root =>
    {
        Animada(root, "Efectos/Explosion_", EffectArt.ExplosionFrames, DuracionFuego, repetir: false, OrdenEfectos);
        Estallidos.Capas(root, Estallidos.Fuego, OrdenEfectos);
        root.AddComponent<Efecto_Temporal>().duracion = DuracionExplosion;
    });

    /// <summary>The pooled impact effect of a campaign bullet: a spark that flickers while it is shown.</summary>
    public static readonly Template ImpactoBala = new("EfectoBala", root =>
    {
        Animada(root, "Efectos/Chispa_", EffectArt.SparkFrames, EfectoBala.Duracion, repetir: true, OrdenEfectos);
        root.AddComponent<EfectoBala>();
    });

    /// <summary>A dropped coin, tag "Moneda": a spinning coin with a trigger circle.</summary>
    public static readonly Template Moneda = new("Moneda", root =>
    {
        root.Tag = "Moneda";
        root.Layer = CapasCombate.Monedas;
        Animada(root, "Moneda/", CoinArt.Frames, 0.6f, repetir: true, OrdenBalas);
        Cuerpo(root, 0.2f);
        root.AddComponent<Moneda_Controlador>();
    });

    /// <summary>The flying coin that goes from the field to the HUD counter (no collider).</summary>
    public static readonly Template MonedaLanzada = new("MonedaLanzada", root =>
    {
        Animada(root, "Moneda/", CoinArt.Frames, 0.3f, repetir: true, OrdenEfectos);
        root.AddComponent<Animacion_Monedas>();
    });

    /// <summary>A floating damage number: a world-space label whose text the damage-number component writes.</summary>
    public static readonly Template NumeroDaño = new("Daño_Efecto", root =>
    {
        var lienzo = root.AddComponent<Canvas>();
        lienzo.RenderMode = RenderMode.WorldSpace;
        lienzo.SortingOrder = OrdenEfectos;
        var texto = Hijo(root, "Texto", Vector3.Zero);
        texto.AddComponent<UIRect>().SizeDelta = new Vector2(3f, 1f);
        var etiqueta = texto.AddComponent<StyledText>();
        etiqueta.FontSize = 1;
        etiqueta.Alignment = TextAlignment.MiddleCenter;
        etiqueta.Bold = true;
        etiqueta.Color = new Color(1f, 0.85f, 0.3f);
        root.AddComponent<Daño_Efecto_Controlador>().texto_daño = etiqueta;
    });

    /// <summary>
    /// Builds an enemy's health bar under <paramref name="enemigo"/>, <paramref name="altura"/> units above it: a
    /// world-space bar whose fill (with its frame drawn over it) is hidden until the enemy is hit. The fill, child
    /// "Relleno" of the bar, is made when first needed (see <see cref="Vida_Enemiga_Controlador.fill"/>).
    /// </summary>
    public static Vida_Enemiga_Controlador BarraVida(GameObject enemigo, float altura = 0.8f, float ancho = 1f)
    {
        var barra = Hijo(enemigo, "Vida", new Vector3(0f, altura, 0f));
        barra.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var control = barra.AddComponent<Vida_Enemiga_Controlador>();
        control.ship = enemigo.Transform;
        control.HacerRellenoAlUsarlo(ancho);
        return control;
    }

    /// <summary>
    /// The fill of the bar <paramref name="barra"/>, <paramref name="ancho"/> units wide, with its frame "Marco" drawn over
    /// it: a border clear inside, since anything drawn over the fill must let it show.
    /// </summary>
    internal static Image RellenoVida(GameObject barra, float ancho)
    {
        var relleno = Hijo(barra, "Relleno", Vector3.Zero);
        relleno.AddComponent<UIRect>().SizeDelta = new Vector2(ancho, 0.12f);
        var imagen = relleno.AddComponent<Image>();
        imagen.SpriteName = "UI/Vida_Relleno";
        imagen.Type = ImageType.Filled;
        imagen.FillMethod = FillMethod.Horizontal;
        var marco = Hijo(relleno, "Marco", Vector3.Zero);
        marco.AddComponent<UIRect>().Stretch();
        marco.AddComponent<Image>().SpriteName = "UI/Vida_Marco";
        return imagen;
    }

    private static Template[] CrearBalasPlayer()
    {
        var plantillas = new Template[BulletArt.PlayerSkinCount];
        for (var i = 0; i < plantillas.Length; i++)
        {
            var sprite = "Balas/Player_" + i.ToString(CultureInfo.InvariantCulture);
            plantillas[i] = new Template("Bala_Player_" + i.ToString(CultureInfo.InvariantCulture), root =>
                Bala<Bala_Controlador>(root, "Bala_Player", sprite, 0.1f));
        }

        return plantillas;
    }

    private static void Bala<T>(GameObject root, string tag, string sprite, float radio) where T : Bala_Base, new()
    {
        root.Tag = tag;
        root.Layer = CapasCombate.Balas;
        var dibujo = root.AddComponent<SpriteRenderer>();
        dibujo.SpriteName = sprite;
        dibujo.SortingOrder = OrdenBalas;
        Cuerpo(root, radio);
        root.AddComponent<T>().fx_1 = Explosion;
    }

    /// <summary>A kinematic body with a trigger circle: moved by code, reports overlaps, pushes nothing.</summary>
    private static void Cuerpo(GameObject root, float radio)
    {
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circulo = root.AddComponent<CircleCollider2D>();
        circulo.Radius = radio;
        circulo.IsTrigger = true;
    }

    /// <summary>A sprite that shows frames <paramref name="prefijo"/>0 .. n-1 over <paramref name="duracion"/> seconds.</summary>
    private static void Animada(GameObject root, string prefijo, int cuadros, float duracion, bool repetir, int orden) =>
        ClipsDeCuadros.Animar(root, NombresDeClip.GetOrAdd(prefijo, static p => p.TrimEnd('_', '/')), prefijo, cuadros, duracion / cuadros,
            duracion, repetir, orden);

    private static GameObject Hijo(GameObject padre, string nombre, Vector3 posicion)
    {
        var hijo = new GameObject(nombre);
        hijo.Transform.SetParent(padre.Transform, worldPositionStays: false);
        hijo.Transform.LocalPosition = posicion;
        return hijo;
    }
}

/// <summary>
/// The physics layers of bullets and coins. Nothing reacts to a bullet touching a bullet or a coin, so those pairs are
/// switched off: with thousands of bullets in flight the contact pass then only looks at pairs that matter.
/// </summary>
public static class CapasCombate
{
    /// <summary>Every bullet: campaign, endless and enemy.</summary>
    public const int Balas = 8;

    /// <summary>Dropped coins.</summary>
    public const int Monedas = 9;

    /// <summary>Names the layers and switches off bullet–bullet, bullet–coin and coin–coin contacts (again after every engine reset).</summary>
    public static void Configurar()
    {
        LayerMask.SetLayerName(Balas, "Balas");
        LayerMask.SetLayerName(Monedas, "Monedas");
        Physics2D.IgnoreLayerCollision(Balas, Balas);
        Physics2D.IgnoreLayerCollision(Balas, Monedas);
        Physics2D.IgnoreLayerCollision(Monedas, Monedas);
    }
}
