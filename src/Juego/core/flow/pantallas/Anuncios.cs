using Motor;

namespace Juego;

/// <summary>
/// The rewarded-ad placements the game's screens offer, in the controller's fixed order (first requests and retries
/// follow it).
/// </summary>
public enum Colocacion_Anuncio
{
    /// <summary>Continue a campaign level after dying (the game-over panel).</summary>
    Continuar,

    /// <summary>1000 coins (the main shop).</summary>
    ExtraCoinsTienda,

    /// <summary>Ten random ability charges (the in-level ability shop).</summary>
    Skills,

    /// <summary>Double the coins of a won level (the level-won screen).</summary>
    DobleMonedas,

    /// <summary>1000 coins (the hangar's player-level panel).</summary>
    ExtraCoinsCaracter,

    /// <summary>Continue an endless run after dying (the endless game-over panel).</summary>
    ContinuarInfinitor,
}

/// <summary>
/// One placement of the rewarded-ad controller as a screen sees it: the plain flags the ad events set, and the ad
/// itself. A screen copies <see cref="Boton"/> to its watch button and <see cref="Reloj"/> to its waiting indicator
/// every frame, and when it finds <see cref="Recompensa"/> set it clears the flag and grants the reward in that frame.
/// </summary>
public interface IAnuncioColocacion
{
    /// <summary>An ad is loaded: the watch button can be pressed.</summary>
    bool Boton { get; }

    /// <summary>No ad is ready yet: the waiting indicator shows.</summary>
    bool Reloj { get; }

    /// <summary>Set when a watched ad granted its reward; cleared only by the screen that grants it.</summary>
    bool Recompensa { get; set; }

    /// <summary>Whether an ad is loaded and can be shown now.</summary>
    bool Cargado { get; }

    /// <summary>Shows the loaded ad (nothing when none is loaded).</summary>
    void Mostrar();
}

/// <summary>What the screens read of the rewarded-ad controller: one placement by name.</summary>
public interface IAnuncios
{
    IAnuncioColocacion Colocacion(Colocacion_Anuncio colocacion);
}

/// <summary>
/// The rewarded-ad controller the screens use. Until a controller registers itself in <see cref="Actual"/> (and
/// after its object is gone) every placement is <see cref="Anuncios_Ausentes"/>: waiting indicator shown, button
/// disabled, no reward; nothing throws.
/// </summary>
public static class Anuncios
{
    private static IAnuncios? _actual;

    /// <summary>The controller in use; never null.</summary>
    public static IAnuncios Actual
    {
        get => _actual is null || _actual is Component { IsAlive: false } ? Anuncios_Ausentes.Instancia : _actual;
        set => _actual = value;
    }

    /// <summary>A placement of <see cref="Actual"/>.</summary>
    public static IAnuncioColocacion De(Colocacion_Anuncio colocacion) => Actual.Colocacion(colocacion);
}

/// <summary>The stand-in for a missing rewarded-ad controller: no ad ever loads.</summary>
public sealed class Anuncios_Ausentes : IAnuncios, IAnuncioColocacion
{
    public static readonly Anuncios_Ausentes Instancia = new();

    private Anuncios_Ausentes()
    {
    }

    public bool Boton => false;

    public bool Reloj => true;

    /// <summary>Always false; setting it does nothing.</summary>
    public bool Recompensa
    {
        get => false;
        set { }
    }

    public bool Cargado => false;

    public void Mostrar()
    {
    }

    public IAnuncioColocacion Colocacion(Colocacion_Anuncio colocacion) => this;
}

/// <summary>The one rule every ad-offering screen follows each frame.</summary>
public static class Oferta_Anuncio
{
    /// <summary>
    /// Copies the placement's flags to <paramref name="boton"/> and <paramref name="reloj"/>, and tells whether a reward
    /// is to be granted now: only while <paramref name="abierto"/> (the screen is shown). The flag is cleared either
    /// way, so a reward that arrived while the screen was closed is dropped, not granted later (logged).
    /// </summary>
    public static bool Copiar(Colocacion_Anuncio colocacion, Selectable? boton, GameObject? reloj, bool abierto, string quien)
    {
        var anuncio = Anuncios.De(colocacion);
        if (boton is not null)
        {
            boton.Interactable = anuncio.Boton;
        }

        reloj.OrNull()?.SetActive(anuncio.Reloj);
        if (!anuncio.Recompensa)
        {
            return false;
        }

        anuncio.Recompensa = false;
        if (!abierto)
        {
            Avisar(colocacion, quien);
        }

        return abierto;
    }

    /// <summary>Drops a reward of the placement that came while its screen is closed (logged); it is never granted later.</summary>
    public static void Descartar(Colocacion_Anuncio colocacion, string quien)
    {
        var anuncio = Anuncios.De(colocacion);
        if (anuncio.Recompensa)
        {
            anuncio.Recompensa = false;
            Avisar(colocacion, quien);
        }
    }

    private static void Avisar(Colocacion_Anuncio colocacion, string quien) =>
        Log.Info($"{quien}: a {colocacion} reward came while the screen was closed; it is not granted.");

    /// <summary>Shows the placement's ad when one is loaded; otherwise nothing.</summary>
    public static void Mostrar(Colocacion_Anuncio colocacion)
    {
        var anuncio = Anuncios.De(colocacion);
        if (anuncio.Cargado)
        {
            anuncio.Mostrar();
        }
    }
}
