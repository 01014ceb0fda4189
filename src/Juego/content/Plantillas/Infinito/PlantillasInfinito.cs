using System.Numerics;
using Motor;
using static Juego.UiPantallas;

namespace Juego;

/// <summary>
/// The stored objects of the endless scenes: the round banner the wave directors show between waves, the ability
/// pickup with its taking effect and wing drones, and the ammunition pickup of the twin-stick style.
/// </summary>
public static class PlantillasInfinito
{
    /// <summary>Draw order of the round banner: above the HUD (10), below the controls (20).</summary>
    public const int OrdenBanner = 12;

    /// <summary>Drawing order of the pickups: above the enemies, below the player's bullets.</summary>
    public const int OrdenPickup = 14;

    /// <summary>Radius of a pickup's trigger, in world units.</summary>
    public const float RadioPickup = 0.6f;

    private static readonly Vector2 Centro = new(0.5f, 0.5f);

    /// <summary>
    /// The round banner: a canvas whose first child is a band across the upper middle of the view, the styled text
    /// ("ROUND n") its first child. It swells in, fades and removes itself as the wave's 2.5 s pause ends.
    /// </summary>
    public static readonly Template Rondas = new("Rondas", root =>
    {
        Lienzo(root, OrdenBanner);
        var banda = Nodo(root.Transform, "Banda", Centro, new Vector2(0f, 180f), new Vector2(1100f, 170f));
        var fondo = Imagen(banda, "UI/Panel", cortada: true);
        fondo.Color = new Color(0.55f, 0.75f, 1f, 0.8f);
        fondo.RaycastTarget = false;
        var texto = Etiqueta<StyledText>(banda.Transform, "Texto", "ROUND", Centro, Vector2.Zero, new Vector2(1040f, 150f), 96);
        texto.Bold = true;
        texto.Color = Oro;
        texto.RaycastTarget = false;
        banda.AddComponent<Animation>().Clip = new AnimationClip("ronda", Infinito_Grados.SegundosBanner)
            .Keys("", AnimatedProperty.ScaleX, 0f, 0.4f, 0.25f, 1.08f, 0.4f, 1f, Infinito_Grados.SegundosBanner, 1f)
            .Keys("", AnimatedProperty.ScaleY, 0f, 0.4f, 0.25f, 1.08f, 0.4f, 1f, 2.1f, 1f, Infinito_Grados.SegundosBanner, 0f);
        root.AddComponent<Efecto_Temporal>().duracion = Infinito_Grados.SegundosBanner;
    });

    /// <summary>The flash where an ability pickup is taken.</summary>
    public static readonly Template TomarHabilidad = new("Fx_Habilidad", root =>
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.SpriteName = "Efectos/Onda_Choque";
        sr.Color = new Color(0.6f, 1f, 0.7f, 0.9f);
        sr.SortingOrder = PlantillasCombate.OrdenEfectos;
        root.AddComponent<Animation>().Clip = new AnimationClip("tomar", 0.4f)
            .Keys("", AnimatedProperty.ScaleX, 0f, 0.5f, 0.4f, 2.4f)
            .Keys("", AnimatedProperty.ScaleY, 0f, 0.5f, 0.4f, 2.4f)
            .Keys("", AnimatedProperty.ColorA, 0f, 0.9f, 0.4f, 0f);
        root.AddComponent<Efecto_Temporal>().duracion = 0.4f;
    });

    /// <summary>
    /// The ability pickup: a glowing disc under its kind's badge (child 0, which carries the pickup's component and a
    /// trigger on a kinematic body) and a slowly pulsing ring (child 1).
    /// </summary>
    public static readonly Template Habilidad = new("Habilidad_Infinita", root =>
    {
        var halo = root.AddComponent<SpriteRenderer>();
        halo.SpriteName = "Efectos/Destello";
        halo.Color = new Color(0.6f, 1f, 0.75f, 0.8f);
        halo.SortingOrder = OrdenPickup - 1;
        root.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);

        var insignia = new GameObject("Insignia");
        insignia.Transform.SetParent(root.Transform, worldPositionStays: false);
        var dibujo = insignia.AddComponent<SpriteRenderer>();
        dibujo.SortingOrder = OrdenPickup;
        insignia.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        insignia.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circulo = insignia.AddComponent<CircleCollider2D>();
        circulo.Radius = RadioPickup;
        circulo.IsTrigger = true;
        var control = insignia.AddComponent<habilidades_infinitas_controlador>();
        control.imagenes = [null, null, "Iconos/Pickup_2", "Iconos/Pickup_3", "Iconos/Pickup_4", "Iconos/Pickup_5", "Iconos/Pickup_6"];
        control.fx_1 = TomarHabilidad;
        control.ayudante1 = PlantillasJugador.Dron;
        control.ayudante2 = PlantillasJugador.Dron;

        var anillo = new GameObject("Anillo");
        anillo.Transform.SetParent(root.Transform, worldPositionStays: false);
        var aro = anillo.AddComponent<SpriteRenderer>();
        aro.SpriteName = "Efectos/Onda_Choque";
        aro.Color = new Color(0.6f, 1f, 0.75f, 0.6f);
        aro.SortingOrder = OrdenPickup - 1;
        anillo.AddComponent<Animation>().Clip = new AnimationClip("latido", 1f, loop: true)
            .Keys("", AnimatedProperty.ScaleX, 0f, 0.8f, 0.5f, 1.1f, 1f, 0.8f)
            .Keys("", AnimatedProperty.ScaleY, 0f, 0.8f, 0.5f, 1.1f, 1f, 0.8f);
    });

    /// <summary>The ammunition pickup of the twin-stick style, as a scene object bound to the ship and the points label.</summary>
    public static PointController Municion(Player_Controller95 nave, Text puntos)
    {
        var o = new GameObject("Municion");
        var dibujo = o.AddComponent<SpriteRenderer>();
        dibujo.SpriteName = "Iconos/Municion";
        dibujo.SortingOrder = OrdenPickup;
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circulo = o.AddComponent<CircleCollider2D>();
        circulo.Radius = RadioPickup;
        circulo.IsTrigger = true;
        var control = o.AddComponent<PointController>();
        control.tr = o.Transform;
        control.playerController = nave;
        control.puntos = puntos;
        return control;
    }
}
