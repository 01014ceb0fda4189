using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The fireworks behind the level-won screen: while shown, a shell bursts every <see cref="Intervalo"/> real seconds
/// at a random point beside the result panel, in a random bright colour. The screen runs at time scale 0, so the
/// shells and their sparks keep real time. Each shell is one of the object's own particle systems, reused in turn.
/// </summary>
public sealed class Fuegos_Artificiales : Behaviour
{
    /// <summary>Real seconds between two shells.</summary>
    public const float Intervalo = 0.42f;

    /// <summary>Shells in flight at once (each system is reused when its turn comes back).</summary>
    public const int Cargas = 6;

    /// <summary>The colours a shell can burst in.</summary>
    public static readonly Color[] Colores =
    [
        new(1f, 0.82f, 0.3f), new(1f, 0.35f, 0.35f), new(0.4f, 0.85f, 1f),
        new(0.55f, 1f, 0.5f), new(1f, 0.5f, 0.95f), new(1f, 1f, 1f),
    ];

    /// <summary>The zones shells burst in, in world units: the two strips left and right of the result panel.</summary>
    public Vector2 Ancho = new(9.6f, 13.4f);

    public Vector2 Alto = new(-5.5f, 6.5f);

    // Its own random source: decoration must not move the game's seeded stream.
    private static readonly Random Azar = new();

    private readonly List<ParticleSystem> _cargas = new();
    private float _siguiente;
    private int _turno;

    /// <summary>
    /// Builds the shells under <paramref name="raiz"/>; the object starts hidden until the level is won. A shell is a
    /// burst of stars that streak out, slow and droop as they fade; with it a white flash where it breaks and, a moment
    /// later, a crackle of glitter among the stars.
    /// </summary>
    public static Fuegos_Artificiales Construir(GameObject raiz)
    {
        var fuegos = raiz.AddComponent<Fuegos_Artificiales>();
        for (var i = 0; i < Cargas; i++)
        {
            var carga = new GameObject("Carga " + (i + 1));
            carga.Transform.SetParent(raiz.Transform, false);
            var p = Sistema(carga, 40, aditivo: true);
            p.Duration = 1.6f;
            p.Bursts.Add(new ParticleBurst(0f, 60, 80));
            p.Shape = ParticleShape.Circle;
            p.Radius = 0.08f;
            p.StartSpeed = new FloatRange(3f, 6.5f);
            p.Drag = 1.6f;
            p.GravityModifier = 0.12f;
            p.StartLifetime = new FloatRange(1.1f, 1.7f);
            p.StartSize = new FloatRange(0.12f, 0.18f);
            p.StretchWithVelocity = 0.07f;
            p.MaxParticles = 90;
            p.SizeOverLifetime = AnimationCurve.Line(0f, 1f, 1f, 0.35f);

            var destello = Sistema(Hijo(carga, "Destello"), 41, aditivo: true);
            destello.Bursts.Add(new ParticleBurst(0f, 1));
            destello.Shape = ParticleShape.Point;
            destello.StartSpeed = 0f;
            destello.StartLifetime = 0.18f;
            destello.StartSize = 1.8f;
            destello.SizeOverLifetime = AnimationCurve.Line(0f, 0.4f, 1f, 1.2f);
            destello.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));

            var brillo = Sistema(Hijo(carga, "Brillo"), 41, aditivo: true);
            brillo.StartDelay = 0.55f;
            brillo.Bursts.Add(new ParticleBurst(0f, 26, 36));
            brillo.Shape = ParticleShape.Circle;
            brillo.Radius = 1.6f;
            brillo.StartSpeed = new FloatRange(0.2f, 0.8f);
            brillo.GravityModifier = 0.1f;
            brillo.StartLifetime = new FloatRange(0.2f, 0.55f);
            brillo.StartSize = new FloatRange(0.06f, 0.11f);
            brillo.StartColor = Color.White;
            brillo.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 0.9f, 0.6f, 0f));
            brillo.MaxParticles = 40;
            fuegos._cargas.Add(p);
        }

        raiz.SetActive(false);
        return fuegos;
    }

    private static GameObject Hijo(GameObject padre, string nombre)
    {
        var o = new GameObject(nombre);
        o.Transform.SetParent(padre.Transform, false);
        return o;
    }

    /// <summary>A system of one shell, started by hand and running on real time (the win screen stops time).</summary>
    private static ParticleSystem Sistema(GameObject o, int orden, bool aditivo)
    {
        var p = Estallidos.Rafaga(o, orden, aditivo);
        p.Duration = 0.8f;
        p.UseUnscaledTime = true;
        p.TextureName = "Efectos/Particula";
        return p;
    }

    protected override void OnEnable() => _siguiente = Time.UnscaledTime;

    protected override void Update()
    {
        if (_cargas.Count == 0 || Time.UnscaledTime < _siguiente)
        {
            return;
        }

        _siguiente = Time.UnscaledTime + Intervalo;
        var carga = _cargas[_turno];
        _turno = (_turno + 1) % _cargas.Count;
        var lado = Azar.Next(2) == 0 ? -1f : 1f;
        carga.Transform.Position = new Vector3(lado * Entre(Ancho), Entre(Alto), 0f);
        var color = Colores[Azar.Next(Colores.Length)];
        carga.StartColor = new ColorRange(Color.Lerp(color, Color.White, 0.35f), color);
        carga.ColorOverLifetime = new ColorGradient(Color.White, color with { A = 0f });
        if (carga.Transform.ChildCount > 0 && carga.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>() is { } destello)
        {
            destello.StartColor = Color.Lerp(color, Color.White, 0.7f);
        }

        carga.Play();
    }

    private static float Entre(Vector2 r) => r.X + ((float)Azar.NextDouble() * (r.Y - r.X));
}
