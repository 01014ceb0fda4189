namespace Motor;

/// <summary>
/// A round 2D light: full <see cref="Intensity"/> inside <see cref="InnerRadius"/>, fading to nothing at
/// <see cref="OuterRadius"/>. The window backend adds it over the scene as a glow of <see cref="Color"/>.
/// Switching it off (<see cref="Behaviour.Enabled"/>) hides it.
/// </summary>
public sealed class Light2D : Behaviour, IColored
{
    internal int RegistrySlot = -1;
    private float _innerRadius;
    private float _outerRadius = 1f;

    /// <summary>Brightness multiplier (1 by default; 0 gives no light; not clamped above).</summary>
    public float Intensity { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Radius of full brightness in world units (0 to <see cref="OuterRadius"/>).</summary>
    public float InnerRadius
    {
        get => MathF.Min(_innerRadius, _outerRadius);
        set => _innerRadius = MathF.Max(0f, value);
    }

    /// <summary>Radius where the light ends, in world units (scaled by the object's x scale when drawn).</summary>
    public float OuterRadius
    {
        get => _outerRadius;
        set => _outerRadius = MathF.Max(0f, value);
    }

    /// <summary>The brightness at a world distance from the light's centre (linear fall-off), before colour.</summary>
    public float BrightnessAt(float distance)
    {
        var outer = _outerRadius * MathF.Abs(Transform.LossyScale.X);
        var inner = MathF.Min(_innerRadius * MathF.Abs(Transform.LossyScale.X), outer);
        if (distance >= outer)
        {
            return 0f;
        }

        if (distance <= inner || outer <= inner)
        {
            return Intensity;
        }

        return Intensity * (1f - ((distance - inner) / (outer - inner)));
    }

    protected internal override void OnEnable()
    {
        VisibilitySystem.EnsureAdded();
        RenderRegistry.Lights.Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.Lights.Remove(this);
}
