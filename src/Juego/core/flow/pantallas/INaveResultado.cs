using Motor;

namespace Juego;

/// <summary>
/// What the level-won screen reads of the campaign ship on "Player" when the level is won: the ship's own fields of
/// these names. The screen reads <see cref="Player_Controller"/> through <see cref="Resultado_Player_Controller"/>;
/// any other component on "Player" may implement this directly (tests do).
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

/// <summary>The campaign ship as the level-won screen reads it.</summary>
internal sealed class Resultado_Player_Controller(Player_Controller nave) : INaveResultado
{
    public float vida => nave.vida;

    public float vida_inicial => nave.vida_inicial;

    public float ValorBarraVida => nave.vida_slider.OrNull()?.Value ?? (nave.vida_inicial > 0f ? nave.vida / nave.vida_inicial : 0f);

    public void Habilitar_Deshhabilitar_Fuego(bool boolean) => nave.Habilitar_Deshhabilitar_Fuego(boolean);
}
