using Motor;

namespace Juego;

/// <summary>Removes its object <see cref="tiempo"/> seconds of scaled time after its first frame.</summary>
public sealed class AutoDesruirTiempo : Behaviour
{
    /// <summary>Seconds from the first frame to removal (set on the scene's component).</summary>
    public float tiempo;

    protected override void Start() => Destroy(GameObject, tiempo);
}

/// <summary>Removes its object 2 s of scaled time after its first frame.</summary>
public sealed class AutodestruirEntiempo : Behaviour
{
    public const float Segundos = 2f;

    protected override void Start() => Destroy(GameObject, Segundos);
}
