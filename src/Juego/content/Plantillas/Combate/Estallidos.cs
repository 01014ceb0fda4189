using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The look of an explosion, in layers that each live their own time: a white flash with a burst of light, the
/// fireball's frames, hot sparks that streak out and slow, pieces of hull that tumble away, and smoke that swells and
/// thins out last. Every layer is a child of the explosion's object; <see cref="Estallido"/> sizes them all to what
/// blew up before they start.
/// </summary>
public static class Estallidos
{
    /// <summary>The colours of one kind of explosion.</summary>
    /// <param name="Luz">The flash's light and the sparks' hot end.</param>
    /// <param name="Chispa">The sparks as they cool.</param>
    /// <param name="Resto">The pieces of hull.</param>
    public readonly record struct Tonos(Color Luz, Color Chispa, Color Resto);

    /// <summary>Fire: yellow-white flash, orange sparks, scorched grey pieces.</summary>
    public static readonly Tonos Fuego = new(new Color(1f, 0.78f, 0.45f), new Color(1f, 0.5f, 0.12f), new Color(0.55f, 0.5f, 0.5f));

    /// <summary>Plasma (the player's ship, drones, mines): a blue-white flash, cyan sparks, pale pieces.</summary>
    public static readonly Tonos Plasma = new(new Color(0.55f, 0.85f, 1f), new Color(0.3f, 0.75f, 1f), new Color(0.6f, 0.72f, 0.85f));

    // The layers' size curves, the same for every explosion (a curve never changes once made).
    private static readonly AnimationCurve CrecerDestello = AnimationCurve.Line(0f, 0.5f, 1f, 1.4f);
    private static readonly AnimationCurve MenguarRestos = AnimationCurve.Line(0f, 1f, 1f, 0.6f);
    private static readonly AnimationCurve CrecerHumo = AnimationCurve.Line(0f, 0.55f, 1f, 1.7f);

    /// <summary>Seconds the longest layer (the smoke) can live after the explosion starts.</summary>
    public const float DuracionTotal = 1.7f;

    /// <summary>
    /// Adds the layers under <paramref name="raiz"/>, drawn around <paramref name="orden"/> (the fireball's own order):
    /// smoke just below it, pieces, sparks and the flash above.
    /// </summary>
    public static Estallido Capas(GameObject raiz, Tonos tonos, int orden, string? capa = null, bool conLuz = true)
    {
        var estallido = raiz.AddComponent<Estallido>();
        ParticleSystem Capa(string nombre, int o, bool aditiva) => Estallidos.Capa(raiz, nombre, o, aditiva, capa);
        var destello = Capa("Destello", orden + 3, aditiva: true);
        destello.Bursts.Add(new ParticleBurst(0f, 1));
        destello.Shape = ParticleShape.Point;
        destello.StartSpeed = 0f;
        destello.StartLifetime = 0.14f;
        destello.StartSize = 1.3f;
        destello.TextureName = "Efectos/Particula";
        destello.StartColor = Color.White.WithAlpha(0.9f);
        destello.ColorOverLifetime = new ColorGradient(Color.White, tonos.Luz.WithAlpha(0f));
        destello.SizeOverLifetime = CrecerDestello;

        var chispas = Capa("Chispas", orden + 2, aditiva: true);
        chispas.Bursts.Add(new ParticleBurst(0f, 16, 22));
        chispas.Shape = ParticleShape.Circle;
        chispas.Radius = 0.15f;
        chispas.StartSpeed = new FloatRange(6f, 14f);
        chispas.Drag = 3.5f;
        chispas.StartLifetime = new FloatRange(0.25f, 0.6f);
        chispas.StartSize = new FloatRange(0.1f, 0.15f);
        chispas.StretchWithVelocity = 0.04f;
        chispas.TextureName = "Efectos/Particula";
        chispas.StartColor = new ColorRange(Color.Lerp(tonos.Luz, Color.White, 0.6f), tonos.Luz);
        chispas.ColorOverLifetime = new ColorGradient(Color.White, tonos.Chispa.WithAlpha(0f));

        var restos = Capa("Restos", orden + 1, aditiva: false);
        restos.Bursts.Add(new ParticleBurst(0f, 6, 9));
        restos.Shape = ParticleShape.Circle;
        restos.Radius = 0.25f;
        restos.StartSpeed = new FloatRange(2.5f, 6f);
        restos.Drag = 2f;
        restos.StartLifetime = new FloatRange(0.7f, 1.2f);
        restos.StartSize = new FloatRange(0.18f, 0.3f);
        restos.StartRotation = new FloatRange(0f, 360f);
        restos.StartAngularVelocity = new FloatRange(-720f, 720f);
        restos.TextureName = "Efectos/Fragmento";
        restos.StartColor = new ColorRange(tonos.Resto, Color.Lerp(tonos.Resto, tonos.Chispa, 0.5f));
        restos.ColorOverLifetime = new ColorGradient(new Color(1f, 0.8f, 0.6f), new Color(0.45f, 0.42f, 0.42f, 0f));
        restos.SizeOverLifetime = MenguarRestos;

        var humo = Capa("Humo", orden - 1, aditiva: false);
        humo.StartDelay = 0.1f;
        humo.Bursts.Add(new ParticleBurst(0f, 6, 8));
        humo.Shape = ParticleShape.Circle;
        humo.Radius = 0.3f;
        humo.StartSpeed = new FloatRange(0.4f, 1.5f);
        humo.Drag = 1.3f;
        humo.StartLifetime = new FloatRange(1f, 1.55f);
        humo.StartSize = new FloatRange(0.8f, 1.25f);
        humo.StartRotation = new FloatRange(0f, 360f);
        humo.StartAngularVelocity = new FloatRange(-40f, 40f);
        humo.TextureName = "Efectos/Humo";
        humo.StartColor = new ColorRange(new Color(0.66f, 0.6f, 0.58f, 0.75f), new Color(0.52f, 0.49f, 0.52f, 0.65f));
        humo.ColorOverLifetime = new ColorGradient(new Color(1f, 0.85f, 0.7f), new Color(0.7f, 0.7f, 0.75f, 0f));
        humo.SizeOverLifetime = CrecerHumo;

        if (conLuz)
        {
            var luz = raiz.AddComponent<Light2D>();
            luz.Color = tonos.Luz;
            luz.OuterRadius = 1.8f;
            luz.Intensity = 0f;
            estallido.luz = luz;
        }

        estallido.capas = [destello, chispas, restos, humo];
        return estallido;
    }

    private static ParticleSystem Capa(GameObject raiz, string nombre, int orden, bool aditiva, string? capa)
    {
        var o = new GameObject(nombre);
        o.Transform.SetParent(raiz.Transform, worldPositionStays: false);
        var p = Rafaga(o, orden, aditiva);
        p.Duration = 0.1f;
        if (capa is not null)
        {
            p.SortingLayerName = capa;
        }

        p.MaxParticles = 24;
        return p;
    }

    /// <summary>
    /// A particle system on <paramref name="o"/> for one-off bursts: started by hand, not looping, emitting only its
    /// bursts, its particles left where they were born (they do not follow the object), drawn at <paramref name="orden"/>
    /// and adding their light when <paramref name="aditiva"/>.
    /// </summary>
    public static ParticleSystem Rafaga(GameObject o, int orden, bool aditiva)
    {
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.RateOverTime = 0f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.Additive = aditiva;
        p.SortingOrder = orden;
        return p;
    }
}

/// <summary>
/// Starts an explosion's layers at the size of what blew up (<see cref="tamaño"/>, 1 for an ordinary ship) and fades its
/// burst of light. The layers wait for this, so they never start at the wrong size.
/// </summary>
public sealed class Estallido : Behaviour
{
    /// <summary>The flash's light at its strongest, and how long it takes to die.</summary>
    public const float IntensidadLuz = 1.6f;

    public const float SegundosLuz = 0.3f;

    /// <summary>How big the explosion is against an ordinary ship's (about 1.3 units across).</summary>
    public float tamaño = 1f;

    public ParticleSystem[] capas = [];

    public Light2D? luz;

    private float _edad;
    private float _radioLuz;

    // The light has died down: its last values stay as they are for the rest of the explosion's life.
    private bool _luzApagada;

    /// <summary>Sizes the explosion on <paramref name="copia"/> to an object <paramref name="lado"/> units across (nothing
    /// when the copy is not such an explosion).</summary>
    public static void Ajustar(GameObject copia, float lado)
    {
        if (copia.GetComponent<Estallido>() is { } e && lado > 0f && float.IsFinite(lado))
        {
            e.tamaño = Math.Clamp(lado / 1.3f, 0.6f, 3f);
        }
    }

    /// <summary>The fireball's picture is drawn this much larger than its frames, so an ordinary ship's blast reads
    /// twice the ship's size at its height.</summary>
    public const float EscalaFuego = 1.4f;

    protected override void Start()
    {
        // The template's own scale (a larger kind of blast) and what blew up both count.
        var t = Transform.LocalScale;
        var escala = tamaño * MathF.Abs(t.X);
        Transform.LocalScale = t * (tamaño * EscalaFuego);
        foreach (var capa in capas)
        {
            // Spread and size follow the blast; speeds only partly, so a big blast does not fling its sparks off screen.
            capa.StartSize *= escala;
            capa.StartSpeed *= MathF.Sqrt(escala);
            capa.Play();
        }

        if (luz is not null)
        {
            _radioLuz = luz.OuterRadius;
        }

        _luzApagada = false;
        Update();
    }

    protected override void Update()
    {
        if (luz is null || _luzApagada)
        {
            return;
        }

        var f = 1f - MathX.Clamp01(_edad / SegundosLuz);
        luz.Intensity = IntensidadLuz * f * f;
        luz.OuterRadius = _radioLuz * (0.7f + (0.5f * (1f - f)));
        _edad += Time.DeltaTime;

        // Once out, every later frame would write these same values again.
        _luzApagada = f == 0f;
    }
}
