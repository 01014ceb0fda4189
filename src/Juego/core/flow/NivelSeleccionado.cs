using Motor;

namespace Juego;

/// <summary>
/// The level chosen in the level select and the play style of the current scene, kept across scene loads.
/// The first holder created in a run lives; holders in scenes loaded later remove themselves.
/// </summary>
public sealed class NivelSeleccionado : Behaviour
{
    /// <summary>Play style of the current scene.</summary>
    public enum TipoJuegoEnum
    {
        grados = 1,
        parallax = 2,
        torreta = 3,
        infinito = 4,
        noventa = 5,
    }

    public static NivelSeleccionado? instance;

    public TipoJuegoEnum TipoJuego = TipoJuegoEnum.infinito;

    /// <summary>The selected level number (also its save key).</summary>
    public int nivel = 1;

    public static NivelSeleccionado? Instance => instance.OrNull();

    protected override void Awake() => PrimeraCopia.Conservar(this, ref instance);
}
