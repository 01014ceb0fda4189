using Motor;

namespace Juego;

/// <summary>
/// Gives the keyboard to the ship while play runs: the arrows steer and Space fires, so the menus' keyboard navigation
/// must not pick and press the pause button meanwhile. Out of play (the shop, paused, dead, won) the menus have it.
/// </summary>
public sealed class Teclado_En_Juego : Behaviour
{
    protected override void Update() => UINavigationSystem.Suspended = EnJuego();

    protected override void OnDisable() => UINavigationSystem.Suspended = false;

    /// <summary>The level is running: in Play, time moving and the pause panel closed.</summary>
    public static bool EnJuego() =>
        Juego_Controlador.Instance is { } juego && juego.estado == (int)Juego_Controlador.Estado.Play && Time.TimeScale > 0f &&
        AbrirPausa.abrirPausa.OrNull() is not { Abierto: true };
}
