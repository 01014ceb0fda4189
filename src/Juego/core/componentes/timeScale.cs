using Motor;

namespace Juego;

/// <summary>
/// Keeps the particle effect on its object running while time is stopped: every frame it advances the effect by the
/// frame's real duration ÷ 1.5, so the effect plays at two thirds of real speed whatever the time scale, 0 included.
/// </summary>
public sealed class timeScale : Behaviour
{
    /// <summary>Real seconds of frame per second of effect.</summary>
    public const float Divisor = 1.5f;

    /// <summary>The particle effect on the same object, taken at creation.</summary>
    public ParticleSystem? particle;

    protected override void Awake() => particle = GetComponent<ParticleSystem>();

    protected override void Update() => particle?.Simulate(Time.UnscaledDeltaTime / Divisor, withChildren: true, restart: false);
}
