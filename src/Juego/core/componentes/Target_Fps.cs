using Motor;

namespace Juego;

/// <summary>
/// Asks for the platform's default frame rate. The engine's hosts already run at their own default rate and take no
/// frame-rate request, so there is nothing to change: the component is kept for the scenes that carry it.
/// </summary>
public sealed class Target_Fps : Behaviour
{
    /// <summary>The rate asked for: −1, the platform's default.</summary>
    public const int TasaPorDefecto = -1;
}
