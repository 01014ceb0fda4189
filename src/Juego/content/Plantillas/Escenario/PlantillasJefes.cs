using System.Numerics;
using Motor;

namespace Juego;

/// <summary>Templates of the pieces every boss fight and the turret play style use.</summary>
public static partial class PlantillasJefes
{
    /// <summary>The sorting order of the turret base (the ship on it draws above it).</summary>
    public const int OrdenTorreta = 5;

    /// <summary>
    /// The turret base of turret play: a round platform (its own sprite) with <see cref="Enemy_boss3"/>. Children, in
    /// this order: "Luz" (a soft pulsing glow under the ship), "Anillo" (the outer rail lights), "Asiento" (the point
    /// the ship sits on) and "Mira" (an aiming mark the enemy factory stops drawing when it places the base in a level).
    /// </summary>
    public static readonly Template Torreta = new("Torreta", root =>
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.SpriteName = "Jefes/Torreta_Base";
        sr.SortingOrder = OrdenTorreta;
        root.AddComponent<Enemy_boss3>();

        var luz = Hijo(root, "Luz", Vector3.Zero);
        var light = luz.AddComponent<Light2D>();
        light.Color = new Color(0.3f, 0.85f, 1f);
        light.InnerRadius = 0.3f;
        light.OuterRadius = 1.8f;
        light.Intensity = 0.25f;
        var pulso = luz.AddComponent<FlickeringLightsDimer>();
        pulso.light = light;
        pulso.waveFunction = FlickeringLightsDimer.enWaveFunctions.sinus;
        pulso.frequency = 0.4f;
        pulso.amplitude = 0.25f;
        pulso.offset = 0.75f;

        var anillo = Hijo(root, "Anillo", Vector3.Zero);
        var lamparas = anillo.AddComponent<SpriteRenderer>();
        lamparas.SpriteName = "Efectos/Onda_Choque";
        lamparas.Color = new Color(0.4f, 0.9f, 1f, 0.35f);
        lamparas.SortingOrder = OrdenTorreta + 1;
        anillo.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var giro = anillo.AddComponent<Rotacion_Solo>();
        giro.velocidad = 25f;

        Hijo(root, "Asiento", Vector3.Zero);

        var mira = Hijo(root, "Mira", new Vector3(0f, 1.6f, 0f));
        var marca = mira.AddComponent<SpriteRenderer>();
        marca.SpriteName = "Efectos/Destello";
        marca.Color = new Color(0.5f, 0.9f, 1f, 0.6f);
        marca.SortingOrder = OrdenTorreta + 1;
        mira.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
    });

    /// <summary>Seconds each frame of a boss explosion shows.</summary>
    public const float SegundosPorCuadro = 0.07f;

    /// <summary>
    /// One explosion of a boss's death chain: the fireball frames played once at twice the ordinary size, with a
    /// flash of light that dies with it. The chain removes each copy after 5 s.
    /// </summary>
    public static readonly Template ExplosionJefe = new("Explosion_Jefe", root =>
    {
        root.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.SpriteName = "Efectos/Explosion_0";
        sr.SortingLayerName = "Foreground";
        var luz = root.AddComponent<Light2D>();
        luz.Color = new Color(1f, 0.7f, 0.35f);
        luz.OuterRadius = 1.6f;
        luz.Intensity = 0.9f;
        var cuadros = new string[8];
        for (var i = 0; i < cuadros.Length; i++)
        {
            cuadros[i] = "Efectos/Explosion_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var fin = SegundosPorCuadro * cuadros.Length;
        var clip = new AnimationClip("Explosion_Jefe", fin)
            .SpriteFrames("", SegundosPorCuadro, cuadros)
            .Custom<Light2D>("", AnimationCurve.Line(0f, 0.9f, fin, 0f), static (l, v) => l.Intensity = v)
            .Enabled<SpriteRenderer>("", (fin, false));
        root.AddComponent<Animation>().Clip = clip;

        // Its flash, sparks, pieces and smoke, at the chain's size (the light is the clip's own).
        Estallidos.Capas(root, Estallidos.Fuego, 0, "Foreground", conLuz: false);
    });

    /// <summary>The scene's explosion chain, exploding with <see cref="ExplosionJefe"/>.</summary>
    public static readonly Template Destruccion = new("DestruccionJefes", root =>
        root.AddComponent<DestruccionJefes>().fx_destruccion = ExplosionJefe);

    /// <summary>The boss-entrance cue, for a boss template to carry as a child: it plays the boss track's opening.</summary>
    public static readonly Template MusicaJefe = new("Musica_Jefe", root =>
        root.AddComponent<Musica_Jefe>().clip = AudioClip.Get(Content.Sonido.SoundLibrary.BossTrack));

    /// <summary>A child object at a local position.</summary>
    internal static GameObject Hijo(GameObject parent, string name, Vector3 at)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }
}
