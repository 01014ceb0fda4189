namespace Juego;

/// <summary>What a failed ad load reports.</summary>
public sealed class ErrorCargaAnuncio(string mensaje) : EventArgs
{
    public string Mensaje { get; } = mensaje;
}

/// <summary>
/// One rewarded video of the ad service. Its events may be raised on any thread and at any time after
/// <see cref="Cargar"/> or <see cref="Mostrar"/>; whoever listens must bring them to the frame itself.
/// </summary>
public interface IAnuncioRecompensado
{
    /// <summary>The ad unit the ad was made for.</summary>
    string IdUnidad { get; }

    /// <summary>The ad has loaded and can be shown.</summary>
    event EventHandler? Cargado;

    /// <summary>The load failed; the ad cannot be shown.</summary>
    event EventHandler<ErrorCargaAnuncio>? FalloCarga;

    /// <summary>The ad is on screen.</summary>
    event EventHandler? Abierto;

    /// <summary>The player watched it through and has earned the reward (raised before <see cref="Cerrado"/>).</summary>
    event EventHandler? Recompensado;

    /// <summary>The ad has left the screen, watched or not; it cannot be shown again.</summary>
    event EventHandler? Cerrado;

    /// <summary>Requests the ad (a default request); the outcome comes as <see cref="Cargado"/> or <see cref="FalloCarga"/>.</summary>
    void Cargar();

    /// <summary>Whether the ad has loaded and has not been shown yet.</summary>
    bool EstaCargado();

    /// <summary>Shows the ad when it is loaded; otherwise nothing.</summary>
    void Mostrar();
}

/// <summary>The rewarded-ad service: started once with the app id, then asked for one ad per request.</summary>
public interface IProveedorAnuncios
{
    /// <summary>Starts the service; it does not wait for the start to finish.</summary>
    void Inicializar(string idApp);

    /// <summary>A new, not yet requested rewarded ad for <paramref name="idUnidad"/>.</summary>
    IAnuncioRecompensado Crear(string idUnidad);
}

/// <summary>The ad service in use: on a desktop the game's own house spots (<see cref="Anuncios_Casa"/>).</summary>
public static class Servicio_Anuncios
{
    public static IProveedorAnuncios Proveedor { get; set; } = new Anuncios_Casa();
}
