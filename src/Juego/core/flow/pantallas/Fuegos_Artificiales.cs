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

    /// <summary>Builds the shells under <paramref name="raiz"/>; the object starts hidden until the level is won.</summary>
    public static Fuegos_Artificiales Construir(GameObject raiz)
    {
        var fuegos = raiz.AddComponent<Fuegos_Artificiales>();
        for (var i = 0; i < Cargas; i++)
        {
            var carga = new GameObject("Carga " + (i + 1));
            carga.Transform.SetParent(raiz.Transform, false);
            var p = carga.AddComponent<ParticleSystem>();
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 1.6f;
            p.UseUnscaledTime = true;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.EmissionEnabled = true;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 70, 100));
            p.Shape = ParticleShape.Circle;
            p.Radius = 0.08f;
            p.StartSpeed = new FloatRange(2.2f, 5.2f);
            p.StartLifetime = new FloatRange(0.9f, 1.5f);
            p.StartSize = new FloatRange(0.2f, 0.34f);
            p.GravityModifier = 0.08f;
            p.MaxParticles = 120;
            p.SizeOverLifetime = AnimationCurve.Line(0f, 1f, 1f, 0.25f);
            p.SortingOrder = 40;
            fuegos._cargas.Add(p);
        }

        raiz.SetActive(false);
        return fuegos;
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
        carga.StartColor = new ColorRange(color, Color.Lerp(color, Color.White, 0.5f));
        carga.ColorOverLifetime = new ColorGradient(color, color with { A = 0f });
        carga.Play();
    }

    private static float Entre(Vector2 r) => r.X + ((float)Azar.NextDouble() * (r.Y - r.X));
}
