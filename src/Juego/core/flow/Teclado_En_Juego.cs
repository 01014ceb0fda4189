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

    /// <summary>
    /// Play is running: time moving, the pause panel closed, and either the level in Play or, in an endless scene
    /// (which has no game-state controller), the endless game-over panel closed.
    /// </summary>
    public static bool EnJuego()
    {
        if (Time.TimeScale <= 0f || AbrirPausa.abrirPausa.OrNull() is { Abierto: true })
        {
            return false;
        }

        if (Juego_Controlador.Instance is { } juego)
        {
            return juego.estado == (int)Juego_Controlador.Estado.Play;
        }

        // The endless ship's death keeps the keyboard until its panel opens, so the panel's own button is chosen then.
        return Player_Controller95.instance.OrNull() is { } nave && nave.reiniciar_nivel_canvas is not { Enabled: true };
    }
}
