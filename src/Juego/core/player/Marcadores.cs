using System.Globalization;
using System.Text;
using System.Text.Json;
using Motor;

namespace Juego;

/// <summary>Where an endless run's score is posted: one leaderboard per endless play style.</summary>
public interface IMarcadores
{
    /// <summary>Posts <paramref name="puntos"/> to the board of <paramref name="estilo"/>. The result is not awaited.</summary>
    void ReportarPuntuacion(Player_Controller95.TipoJuegoEnum estilo, int puntos);
}

/// <summary>The leaderboards the endless ship posts to.</summary>
public static class Marcadores
{
    /// <summary>The boards in use: the game services' board configured for each style (<see cref="Marcadores_Servicios"/>).</summary>
    public static IMarcadores Servicio { get; set; } = new Marcadores_Servicios();
}

/// <summary>
/// Posts a style's score to the leaderboard whose id is configured for that style, through the active game-services
/// platform (the plug-in itself while none is active yet). A style with no configured id posts nothing (logged).
/// </summary>
public sealed class Marcadores_Servicios : IMarcadores
{
    public void ReportarPuntuacion(Player_Controller95.TipoJuegoEnum estilo, int puntos)
    {
        var id = Configuracion_Juego.IdMarcador(estilo);
        if (id.Length == 0)
        {
            Log.Warning($"No leaderboard id is configured for the {estilo} style; the score {NumberText.Int(puntos)} is not posted.");
            return;
        }

        (Servicios_Juego.Activa ?? Servicios_Juego.Complemento).ReportarPuntuacion(id, puntos, static _ => { });
    }
}

/// <summary>One score on a board and the day it was made (unknown for scores kept before the boards had dates).</summary>
public readonly record struct Puesto_Marcador(int Puntos, DateOnly? Fecha);

/// <summary>
/// Leaderboards kept in the preference store, one per endless style under "Marcador_" + the style's name: the best
/// <see cref="Puestos"/> scores, highest first (an equal score goes below the older ones), each with its date, as a
/// JSON list of <c>{"puntos": 1234, "fecha": "2025-03-01"}</c>. Boards stored before dates were kept (whole numbers
/// separated by commas) are read too; their scores show no date and the next score posted rewrites the board in
/// the new form.
/// </summary>
public sealed class Marcadores_Locales : IMarcadores
{
    /// <summary>How many scores each board keeps.</summary>
    public const int Puestos = 10;

    /// <summary>The form dates are stored and shown in.</summary>
    public const string FormatoFecha = "yyyy-MM-dd";

    /// <summary>The clock a new score takes its date from (local time); tests set their own.</summary>
    public static Func<DateTime> Reloj { get; set; } = static () => DateTime.Now;

    /// <summary>The store key of a style's board.</summary>
    public static string Clave(Player_Controller95.TipoJuegoEnum estilo) => "Marcador_" + estilo.ToString();

    /// <summary>Where a board that could not be read is kept before a new score replaces it.</summary>
    public static string ClaveDañada(Player_Controller95.TipoJuegoEnum estilo) => Clave(estilo) + ".damaged";

    public void ReportarPuntuacion(Player_Controller95.TipoJuegoEnum estilo, int puntos) => Registrar(estilo, puntos);

    /// <summary>Adds <paramref name="puntos"/> with today's date to the board of <paramref name="estilo"/>.</summary>
    public static void Registrar(Player_Controller95.TipoJuegoEnum estilo, int puntos)
    {
        var tabla = Leer(estilo, out var ilegible);
        if (ilegible)
        {
            Prefs.SetString(ClaveDañada(estilo), Prefs.GetString(Clave(estilo), ""));
        }

        tabla.Add(new Puesto_Marcador(puntos, DateOnly.FromDateTime(Reloj())));
        var ordenada = tabla.OrderByDescending(static p => p.Puntos).Take(Puestos).ToList();
        Prefs.SetString(Clave(estilo), Escribir(ordenada));
    }

    /// <summary>The board of <paramref name="estilo"/>, highest first.</summary>
    public static List<Puesto_Marcador> Tabla(Player_Controller95.TipoJuegoEnum estilo) => Leer(estilo, out _);

    /// <summary>The scores of the board of <paramref name="estilo"/>, highest first.</summary>
    public static List<int> Mejores(Player_Controller95.TipoJuegoEnum estilo) => [.. Tabla(estilo).Select(static p => p.Puntos)];

    /// <summary>
    /// Reads a stored board in either form. Entries that are not scores are skipped, a date that cannot be read is
    /// dropped (both logged); a JSON text that cannot be read at all gives an empty board and sets <paramref name="ilegible"/>.
    /// </summary>
    private static List<Puesto_Marcador> Leer(Player_Controller95.TipoJuegoEnum estilo, out bool ilegible)
    {
        ilegible = false;
        var lista = new List<Puesto_Marcador>();
        var texto = Prefs.GetString(Clave(estilo), "").Trim();
        if (texto.Length == 0)
        {
            return lista;
        }

        if (texto[0] != '[')
        {
            foreach (var parte in texto.Split(','))
            {
                if (NumberText.TryParseInt(parte, out var p))
                {
                    lista.Add(new Puesto_Marcador(p, null));
                }
                else
                {
                    Log.Warning($"The local leaderboard {Clave(estilo)} holds '{parte}', which is not a score; it is dropped.");
                }
            }

            return lista;
        }

        try
        {
            using var json = JsonDocument.Parse(texto);
            foreach (var e in json.RootElement.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("puntos", out var puntos) || !puntos.TryGetInt32(out var p))
                {
                    Log.Warning($"The local leaderboard {Clave(estilo)} holds {e.GetRawText()}, which is not a score; it is dropped.");
                    continue;
                }

                DateOnly? fecha = null;
                if (e.TryGetProperty("fecha", out var f))
                {
                    if (f.ValueKind == JsonValueKind.String &&
                        DateOnly.TryParseExact(f.GetString(), FormatoFecha, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d))
                    {
                        fecha = d;
                    }
                    else
                    {
                        Log.Warning($"The local leaderboard {Clave(estilo)} gives the score {NumberText.Int(p)} the date {f.GetRawText()}, which is not a date; it shows none.");
                    }
                }

                lista.Add(new Puesto_Marcador(p, fecha));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"The local leaderboard {Clave(estilo)} cannot be read ({e.Message}); it shows empty and is kept as {ClaveDañada(estilo)} when the next score is posted.");
            ilegible = true;
            lista.Clear();
        }

        return lista;
    }

    private static string Escribir(List<Puesto_Marcador> tabla)
    {
        using var memoria = new MemoryStream();
        using (var w = new Utf8JsonWriter(memoria))
        {
            w.WriteStartArray();
            foreach (var p in tabla)
            {
                w.WriteStartObject();
                w.WriteNumber("puntos", p.Puntos);
                if (p.Fecha is { } fecha)
                {
                    w.WriteString("fecha", fecha.ToString(FormatoFecha, CultureInfo.InvariantCulture));
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
        }

        return Encoding.UTF8.GetString(memoria.ToArray());
    }
}
