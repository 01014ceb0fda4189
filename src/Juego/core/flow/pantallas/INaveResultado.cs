namespace Juego;

/// <summary>
/// What the level-won screen reads of the campaign ship on "Player" when the level is won. The ship's own fields of
/// these names are the ones meant: an implementation maps each property onto its field.
/// </summary>
public interface INaveResultado
{
    /// <summary>Life left.</summary>
    float vida { get; }

    /// <summary>Life the ship started the level with.</summary>
    float vida_inicial { get; }

    /// <summary>The value its own life bar shows.</summary>
    float ValorBarraVida { get; }

    /// <summary>Shows or hides the engine flames.</summary>
    void Habilitar_Deshhabilitar_Fuego(bool boolean);
}
