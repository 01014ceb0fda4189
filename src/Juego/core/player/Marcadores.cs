using System.Globalization;
using Motor;

namespace Juego;

/// <summary>
/// Where an endless run's score is posted: one leaderboard per endless play style. A game-services layer (with the
/// configured board ids) replaces <see cref="Marcadores.Servicio"/> with its own boards; without one, as on a desktop
/// with no services, the boards are kept locally.
/// </summary>
public interface IMarcadores
{
    /// <summary>Posts <paramref name="puntos"/> to the board of <paramref name="estilo"/>. The result is not awaited.</summary>
    void ReportarPuntuacion(Player_Controller95.TipoJuegoEnum estilo, int puntos);
}

/// <summary>The leaderboards the endless ship posts to.</summary>
public static class Marcadores
{
    /// <summary>The boards in use: the local ones unless the game-services layer sets its own.</summary>
    public static IMarcadores Servicio { get; set; } = new Marcadores_Locales();
}

/// <summary>
/// Leaderboards kept in the preference store, one per endless style under "Marcador_" + the style's name: the best
/// <see cref="Puestos"/> scores, highest first, as whole numbers separated by commas.
/// </summary>
public sealed class Marcadores_Locales : IMarcadores
{
    /// <summary>How many scores each board keeps.</summary>
    public const int Puestos = 10;

    /// <summary>The store key of a style's board.</summary>
    public static string Clave(Player_Controller95.TipoJuegoEnum estilo) => "Marcador_" + estilo.ToString();

    public void ReportarPuntuacion(Player_Controller95.TipoJuegoEnum estilo, int puntos)
    {
        var lista = Mejores(estilo);
        lista.Add(puntos);
        lista.Sort(static (a, b) => b.CompareTo(a));
        if (lista.Count > Puestos)
        {
            lista.RemoveRange(Puestos, lista.Count - Puestos);
        }

        Prefs.SetString(Clave(estilo), string.Join(",", lista.Select(static p => p.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>The board of <paramref name="estilo"/>, highest first; entries that are not whole numbers are skipped (logged).</summary>
    public static List<int> Mejores(Player_Controller95.TipoJuegoEnum estilo)
    {
        var lista = new List<int>();
        var texto = Prefs.GetString(Clave(estilo), "");
        if (texto.Length == 0)
        {
            return lista;
        }

        foreach (var parte in texto.Split(','))
        {
            if (NumberText.TryParseInt(parte, out var p))
            {
                lista.Add(p);
            }
            else
            {
                Log.Warning($"The local leaderboard {Clave(estilo)} holds '{parte}', which is not a score; it is dropped.");
            }
        }

        return lista;
    }
}
