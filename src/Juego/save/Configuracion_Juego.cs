using System.Text.Json;
using Motor;

namespace Juego;

/// <summary>
/// Values the studio sets per release rather than in code, read once from the resource "configuracion"
/// (assets/configuracion.json). A missing or damaged file logs why and leaves every value empty: what depends on
/// one is simply not offered (the menu's social button) or does not work (an ad placement never loads, the probe
/// reports no network, a leaderboard takes no scores).
/// </summary>
public static class Configuracion_Juego
{
    public const string Ruta = "configuracion";

    private static Dictionary<string, string>? _valores;

    /// <summary>The home page the main menu's "follow us" button opens; empty when none is configured.</summary>
    public static string PaginaSocial => Valor("pagina_social");

    /// <summary>The studio's page on the largest social network (the free-coins screen's "follow" button).</summary>
    public static string PaginaFacebook => Valor("pagina_facebook");

    /// <summary>The studio's second page on the same network (the free-coins screen's "share" button for it).</summary>
    public static string PaginaFacebook2 => Valor("pagina_facebook_2");

    /// <summary>The studio's page on the short-message network.</summary>
    public static string PaginaTwitter => Valor("pagina_twitter");

    /// <summary>The studio's video channel (followed from the free-coins screen and named in the share message).</summary>
    public static string CanalYoutube => Valor("canal_youtube");

    /// <summary>The game's store page (opened from the free-coins screen and named in the share message).</summary>
    public static string PaginaTienda => Valor("pagina_tienda");

    /// <summary>The short-message network's compose page; the share message follows as its "text" query value.</summary>
    public static string DireccionTuit => Valor("compartir_tuit");

    /// <summary>The chat app's share link; the short share message follows as its "text" query value.</summary>
    public static string DireccionChat => Valor("compartir_chat");

    /// <summary>The app id the rewarded-ad service is started with.</summary>
    public static string IdAppAnuncios => Valor("anuncios_app");

    /// <summary>The ad unit id of a rewarded-ad placement; empty when none is configured (its ads then fail to load).</summary>
    public static string IdUnidadAnuncio(Colocacion_Anuncio colocacion) => Valor(colocacion switch
    {
        Colocacion_Anuncio.Continuar => "anuncio_continuar",
        Colocacion_Anuncio.ExtraCoinsTienda => "anuncio_monedas_tienda",
        Colocacion_Anuncio.Skills => "anuncio_habilidades",
        Colocacion_Anuncio.DobleMonedas => "anuncio_doble_monedas",
        Colocacion_Anuncio.ExtraCoinsCaracter => "anuncio_monedas_hangar",
        Colocacion_Anuncio.ContinuarInfinitor => "anuncio_continuar_infinito",
        _ => "",
    });

    /// <summary>The web address the connectivity probe asks for (any page that answers a plain GET when the network works).</summary>
    public static string DireccionSonda => Valor("sonda_internet");

    /// <summary>The id of the leaderboard an endless style posts to; empty when none is configured.</summary>
    public static string IdMarcador(Player_Controller95.TipoJuegoEnum estilo) => Valor(estilo switch
    {
        Player_Controller95.TipoJuegoEnum.Noventa_y_Cinco => "marcador_noventa_y_cinco",
        Player_Controller95.TipoJuegoEnum.parallax => "marcador_parallax",
        Player_Controller95.TipoJuegoEnum.torreta => "marcador_torreta",
        Player_Controller95.TipoJuegoEnum.grados => "marcador_grados",
        _ => "",
    });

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
