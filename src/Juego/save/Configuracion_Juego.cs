using System.Text.Json;
using Motor;

namespace Juego;

/// <summary>
/// Values the studio sets per release rather than in code, read once from the resource "configuracion"
/// (assets/configuracion.json). A missing or damaged file logs why and leaves every value empty: what depends on
/// one (the menu's social button) is simply not offered.
/// </summary>
public static class Configuracion_Juego
{
    public const string Ruta = "configuracion";

    private static Dictionary<string, string>? _valores;

    /// <summary>The home page the main menu's "follow us" button opens; empty when none is configured.</summary>
    public static string PaginaSocial => Valor("pagina_social");

    /// <summary>The configured text for <paramref name="clave"/>, or empty.</summary>
    public static string Valor(string clave) => (_valores ??= Leer()).GetValueOrDefault(clave, string.Empty);

    /// <summary>Forgets what was read, so the next question reads the resource again (tests, a changed file).</summary>
    public static void Olvidar() => _valores = null;

    private static Dictionary<string, string> Leer()
    {
        var valores = new Dictionary<string, string>(StringComparer.Ordinal);
        var texto = Resources.Load<TextAsset>(Ruta)?.Text;
        if (texto is null)
        {
            Log.Warning($"No configuration resource '{Ruta}'; configured values are empty.");
            return valores;
        }

        try
        {
            using var json = JsonDocument.Parse(texto);
            if (json.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The configuration '{Ruta}' is not a JSON object; configured values are empty.");
                return valores;
            }

            foreach (var p in json.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String)
                {
                    valores[p.Name] = p.Value.GetString() ?? string.Empty;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a string the reader cannot decode (half of a surrogate pair).
            valores.Clear();
            Log.Error($"The configuration '{Ruta}' cannot be read ({e.Message}); configured values are empty.");
        }

        return valores;
    }
}
