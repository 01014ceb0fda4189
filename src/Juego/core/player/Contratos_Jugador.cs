using System.Collections;
using Motor;

namespace Juego;

// What the player ships answer to by name, and the small services they lean on that other parts of the game provide
// (the tip board of the death screen, the rewarded ad of the endless continue). Each service is found in the scene
// when it is needed, so a scene without it simply goes without.

/// <summary>
/// The operations both player ships expose by the same names. The fire stick and the pause panel talk to the ship of
/// the current scene through <see cref="Naves_Jugador.Actual"/>, which picks it by the scene's play style.
/// </summary>
public interface INaveMandos
{
    /// <summary>The fire control is held from now on.</summary>
    void Disparar_true();

    /// <summary>The fire control is let go.</summary>
    void Disparar_false();

    /// <summary>Flames on, under thrust.</summary>
    void Acelerar();

    /// <summary>Flames off, no thrust.</summary>
    void Frenar();

    /// <summary>Shows or hides the engine flames.</summary>
    void Habilitar_Deshhabilitar_Fuego(bool boolean);

    /// <summary>A hit of <paramref name="daño"/>.</summary>
    void RestarVida(float daño);

    /// <summary>The ship dies (ignored while it is invincible or already dead).</summary>
    void Morir();

    /// <summary>The blink routine: invincible for <paramref name="timepo"/> × 0.1 s of scaled time; the caller starts it.</summary>
    IEnumerator Invencible(int timepo);

    /// <summary>Sets the ship up for its play style.</summary>
    void modo_juego();
}

/// <summary>Picks the player ship of the current scene by its play style.</summary>
public static class Naves_Jugador
{
    /// <summary>Play styles 4 and 5 (the endless scenes) fly the endless ship; 1 to 3 the campaign ship.</summary>
    public static bool EsInfinito(NivelSeleccionado.TipoJuegoEnum estilo) =>
        estilo is NivelSeleccionado.TipoJuegoEnum.infinito or NivelSeleccionado.TipoJuegoEnum.noventa;

    /// <summary>The style of the current scene (4, endless, when no selection holder exists, as the holder's own default).</summary>
    public static NivelSeleccionado.TipoJuegoEnum Estilo => NivelSeleccionado.Instance?.TipoJuego ?? NivelSeleccionado.TipoJuegoEnum.infinito;

    /// <summary>
    /// The ship the controls of this scene drive: the endless ship's <see cref="Player_Controller95.instance"/> in styles
    /// 4 and 5, otherwise the campaign ship's <see cref="Player_Controller.instance"/>; null when that ship is gone.
    /// </summary>
    public static INaveMandos? Actual() =>
        EsInfinito(Estilo) ? Player_Controller95.instance.OrNull() : Player_Controller.instance.OrNull();
}

/// <summary>The board of tips shown on the campaign death screen (found in the scene when the ship dies).</summary>
public interface IConsejos
{
    /// <summary>Shows another tip, drawn at random.</summary>
    void cambiar_consejo();
}
