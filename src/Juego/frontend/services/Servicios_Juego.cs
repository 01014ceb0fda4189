using Motor;

namespace Juego;

/// <summary>The game-services platform: sign-in of the local player, leaderboards by id, score posting.</summary>
public interface IServiciosJuego
{
    /// <summary>Whether the local player is signed in.</summary>
    bool Autenticado { get; }

    /// <summary>Signs the local player in; <paramref name="alTerminar"/> gets whether it worked (perhaps later, on another thread).</summary>
    void Autenticar(bool interactivo, Action<bool> alTerminar);

    /// <summary>Shows the platform's leaderboard screen for <paramref name="idMarcador"/>.</summary>
    void MostrarMarcador(string idMarcador);

    /// <summary>Posts <paramref name="puntos"/> to the board <paramref name="idMarcador"/>; <paramref name="alTerminar"/> gets whether it was taken.</summary>
    void ReportarPuntuacion(string idMarcador, long puntos, Action<bool> alTerminar);
}

/// <summary>The game-services plug-in and the platform the game has made its active one.</summary>
public static class Servicios_Juego
{
    /// <summary>The plug-in: on a desktop the local one.</summary>
    public static IServiciosJuego Complemento { get; set; } = new Servicios_Locales();

    /// <summary>The active platform, set by <see cref="Activar"/>; null until then.</summary>
    public static IServiciosJuego? Activa { get; set; }

    /// <summary>Makes the plug-in the active platform.</summary>
    public static void Activar() => Activa = Complemento;

    /// <summary>The endless style whose configured leaderboard id is <paramref name="idMarcador"/>.</summary>
    public static Player_Controller95.TipoJuegoEnum? EstiloDe(string idMarcador)
    {
        if (idMarcador.Length == 0)
        {
            return null;
        }

        foreach (var estilo in Enum.GetValues<Player_Controller95.TipoJuegoEnum>())
        {
            if (Configuracion_Juego.IdMarcador(estilo) == idMarcador)
            {
                return estilo;
            }
        }

        return null;
    }
}

/// <summary>
/// The desktop's game services: the player is signed in on this computer (it always works, and says so), the four
/// leaderboards are the local ones (<see cref="Marcadores_Locales"/>) and the leaderboard screen is the game's own
/// window (<see cref="Ventana_Marcadores"/>).
/// </summary>
public sealed class Servicios_Locales : IServiciosJuego
{
    public bool Autenticado { get; private set; }

    public void Autenticar(bool interactivo, Action<bool> alTerminar)
    {
        if (!Autenticado)
        {
            Autenticado = true;
            Log.Info("Game services: signed in on this computer; leaderboards are kept on this device.");
        }

        alTerminar(true);
    }

    public void MostrarMarcador(string idMarcador)
    {
        if (Servicios_Juego.EstiloDe(idMarcador) is { } estilo)
        {
            Ventana_Marcadores.Abrir(estilo);
        }
        else
        {
            Log.Warning($"No leaderboard has the id '{idMarcador}'; nothing is shown.");
        }
    }

    public void ReportarPuntuacion(string idMarcador, long puntos, Action<bool> alTerminar)
    {
        if (Servicios_Juego.EstiloDe(idMarcador) is not { } estilo)
        {
            Log.Warning($"No leaderboard has the id '{idMarcador}'; the score {puntos} is not kept.");
            alTerminar(false);
            return;
        }

        Marcadores_Locales.Registrar(estilo, (int)Math.Clamp(puntos, 0L, int.MaxValue));
        alTerminar(true);
    }
}

/// <summary>
/// Activates the game services and signs the player in, once per run: a later copy (the start scene loaded again)
/// removes its own object at creation.
/// </summary>
public sealed class InicioServicios : Behaviour
{
    /// <summary>The live starter.</summary>
    public static InicioServicios? instance;

    public static InicioServicios? Instance => instance.OrNull();

    protected override void Awake()
    {
        if (!PrimeraCopia.Conservar(this, ref instance))
        {
            return;
        }

        Servicios_Juego.Activar();
        try
        {
            // A failed or cancelled sign-in is let be: a leaderboard button tries again.
            Servicios_Juego.Activa!.Autenticar(interactivo: true, static _ => { });
        }
        catch (Exception e)
        {
            Log.Error($"The game services' sign-in could not start: {e.Message}");
        }
    }
}

/// <summary>The leaderboard buttons' operation.</summary>
public sealed class Ranking_Controlador : Behaviour
{
    /// <summary>
    /// Shows the board <paramref name="id2"/> when the player is signed in; otherwise starts a sign-in and shows
    /// nothing (a later press, once signed in, shows it).
    /// </summary>
    public void cargar_Ranking(string id2)
    {
        if (Servicios_Juego.Activa is not { } plataforma)
        {
            Log.Warning("No game services are active; the leaderboard is not shown.");
            return;
        }

        if (plataforma.Autenticado)
        {
            plataforma.MostrarMarcador(id2);
        }
        else
        {
            plataforma.Autenticar(interactivo: true, static _ => { });
        }
    }
}
