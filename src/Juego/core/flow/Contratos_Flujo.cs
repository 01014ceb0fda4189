using Motor;

namespace Juego;

// What the level flow needs from classes written elsewhere: the campaign player ship, the level-won screen, the
// game-over panel and the ability buttons. Each implements the small contract below and the flow finds it in the scene
// (on the object named in each summary), so the flow never names those classes.

/// <summary>
/// The campaign player ship, on the scene object "Player", as the game-state controller drives it. The ship's own
/// fields of these names are the ones meant: an implementation maps each property onto its field.
/// </summary>
public interface INaveJugador : INaveCampaña, IRecibeDaño
{
    /// <summary>Seconds between volleys (the level start sets it from the fire-interval rule).</summary>
    float cadencia_disparo { get; set; }

    /// <summary>Game-clock reading after which the next volley may go (the level start sets it with the interval).</summary>
    float nextFire { get; set; }

    /// <summary>The ship is dead: set by its death, cleared by a continue.</summary>
    bool muerto { get; set; }

    /// <summary>Sets the ship up for the play style in <see cref="NivelSeleccionado.TipoJuego"/>.</summary>
    void modo_juego();

    /// <summary>Full life and statistics from the catalogue and the upgrades; while dead, the continue at half life.</summary>
    void continuar_nivel();
}

/// <summary>The level-won screen (hidden in the game scene until a level is won).</summary>
public interface IPantallaFinNivel
{
    /// <summary>Stops the game and shows the result: time, life, coins, stars; pays and saves.</summary>
    void Terminr_nivel();
}

/// <summary>The campaign game-over panel, whose canvas is the controller's <c>reiniciar_nivel_canvas</c>.</summary>
public interface IPanelReinicio
{
    /// <summary>Credits half of the run's coins as the panel opens.</summary>
    void actualizar_datos();
}

/// <summary>The ability buttons, on the scene object "Controles".</summary>
public interface IHabilidadesJugador
{
    /// <summary>Shows the picture of the selected secondary weapon on its button.</summary>
    void CambiarImagenArmaSecundaria();
}

/// <summary>Finds the player ships and the end screens the level flow talks to.</summary>
public static class Escena_Juego
{
    /// <summary>The campaign ship on the scene object "Player", or null.</summary>
    public static INaveJugador? NaveCampaña() => GameObject.Find("Player")?.GetComponent<INaveJugador>();

    /// <summary>
    /// The ship that a hazard touching <paramref name="tocado"/> hurts: the campaign ship on that object or one of its
    /// parents, else the endless ship there; null when neither is (the hazard then does nothing).
    /// </summary>
    public static IRecibeDaño? NaveTocada(GameObject tocado) =>
        tocado.GetComponentInParent<INaveCampaña>() as IRecibeDaño ?? tocado.GetComponentInParent<INaveInfinita>() as IRecibeDaño;

    /// <summary>Takes <paramref name="daño"/> off the ship found by <see cref="NaveTocada"/>; false when there is none.</summary>
    public static bool DañarNaveTocada(GameObject tocado, float daño)
    {
        if (NaveTocada(tocado) is not { } nave)
        {
            return false;
        }

        nave.RestarVida(daño);
        return true;
    }

    /// <summary>The first component of the scene implementing <typeparamref name="T"/>, hidden objects included.</summary>
    public static T? Buscar<T>() where T : class => GameObject.FindObjectOfType<T>(includeInactive: true);
}
