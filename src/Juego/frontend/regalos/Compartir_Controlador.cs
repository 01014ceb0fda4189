using System.Net;
using Motor;

namespace Juego;

/// <summary>
/// The free-coins buttons: each opens one of the studio's pages, the store page or a prepared share message in the
/// browser, and pays <see cref="monedas"/> coins the first time it is pressed, remembered under its own key (a key
/// stored with any value counts as paid) and shown by its check mark. Nothing checks that the player followed or shared.
/// </summary>
/// <remarks>
/// Every address is a setting (<see cref="Configuracion_Juego"/>); a button whose address is empty or is not a plain
/// http(s) address is not offered (<see cref="Ofrecido"/>), and opening goes through <see cref="Application.OpenURL"/>,
/// which opens nothing else. The reward key and the coins are stored in one write.
/// </remarks>
public sealed class Compartir_Controlador : Behaviour
{
    /// <summary>The eight buttons, in the order of the free-coins screen.</summary>
    public enum Boton
    {
        Facebook_Siguenos,
        Instagram_Siguenos,
        Twitter_Siguenos,
        Youtube_Siguenos,
        Facebook_Comparte,
        Instagram_Comparte,
        Twitter_Comparte,
        PlayStore_Estrellas,
    }

    /// <summary>Coins each button pays, once.</summary>
    public const int monedas = 1000;

    public static readonly string Facebook_S = "Facebook_S";
    public static readonly string Instagram_S = "Instagram_S";
    public static readonly string Twitter_S = "Twitter_S";
    public static readonly string Youtube_S = "Youtube_S";
    public static readonly string Facebook_C = "Facebook_C";
    public static readonly string Instagram_C = "Instagram_C";
    public static readonly string Twitter_C = "Twitter_C";
    public static readonly string PlayStore_E = "PlayStore_E";

    /// <summary>The reward key of each button, in <see cref="Boton"/> order.</summary>
    public static readonly string[] Claves = [Facebook_S, Instagram_S, Twitter_S, Youtube_S, Facebook_C, Instagram_C, Twitter_C, PlayStore_E];

    /// <summary>The parts of the share messages; replaced by their translations before the first frame.</summary>
    public static string? twitterNameParameter = " ";
    public static string? twitterDescriptionParameter = " ";
    public static string? twitterDescriptionParameter2 = " ";

    public GameObject? Check_Facebook_S;
    public GameObject? Check_Instagram_S;
    public GameObject? Check_Twitter_S;
    public GameObject? Check_Youtube_S;
    public GameObject? Check_Facebook_C;
    public GameObject? Check_Instagram_C;
    public GameObject? Check_Twitter_C;
    public GameObject? Check_PlayStore_E;

    /// <summary>The coin label the rewards are paid through (it plays the coins sound and counts up).</summary>
    public up_Comprolador? up_Comprolador;

    public static string Android_STORE => Configuracion_Juego.PaginaTienda;

    public static string youtubeLink => Configuracion_Juego.CanalYoutube;

    public static string twitterAddres => Configuracion_Juego.DireccionTuit;

    public static string watAddres => Configuracion_Juego.DireccionChat;

    /// <summary>
    /// The long share message: the name, the description, the store page, the second line and the video channel, two
    /// line breaks between parts. A missing translation leaves its part empty.
    /// </summary>
    public static string TextoLargo() => string.Join("\n\n", twitterNameParameter, twitterDescriptionParameter, Android_STORE,
        twitterDescriptionParameter2, youtubeLink);

    /// <summary>The short share message: the name, the description and the store page, one line break between parts.</summary>
    public static string TextoCorto() => string.Join("\n", twitterNameParameter, twitterDescriptionParameter, Android_STORE);

    /// <summary>
    /// <paramref name="texto"/> as a query value: UTF-8, a space becomes "+", line breaks and reserved characters
    /// become percent escapes.
    /// </summary>
    public static string Escapar(string texto) => WebUtility.UrlEncode(texto);

    /// <summary>The address <paramref name="boton"/> opens (empty when its setting is empty).</summary>
    public static string Direccion(Boton boton) => boton switch
    {
        Boton.Facebook_Siguenos => Configuracion_Juego.PaginaFacebook,
        Boton.Instagram_Siguenos => Configuracion_Juego.PaginaSocial,
        Boton.Twitter_Siguenos => Configuracion_Juego.PaginaTwitter,
        Boton.Youtube_Siguenos => youtubeLink,
        Boton.Facebook_Comparte => Configuracion_Juego.PaginaFacebook2,
        Boton.Instagram_Comparte => Android_STORE,
        Boton.Twitter_Comparte => Compuesta(twitterAddres, TextoLargo()),
        Boton.PlayStore_Estrellas => Compuesta(watAddres, TextoCorto()),
        _ => "",
    };

    /// <summary>
    /// Whether <paramref name="boton"/> is offered: its address is a plain http(s) address. A share message needs the
    /// store page too, since the page is what it shares.
    /// </summary>
    public static bool Ofrecido(Boton boton)
    {
        if (boton is Boton.Twitter_Comparte or Boton.PlayStore_Estrellas && !Application.IsSafeWebAddress(Android_STORE))
        {
            return false;
        }

        return Application.IsSafeWebAddress(Direccion(boton));
    }

    /// <summary>Whether the reward of <paramref name="boton"/> was paid.</summary>
    public static bool Pagado(Boton boton) => Prefs.HasKey(Claves[(int)boton]);

    protected override void Start()
    {
        twitterNameParameter = GameMultiLang.GetTraduction("twitterNameParameter");
        twitterDescriptionParameter = GameMultiLang.GetTraduction("twitterDescriptionParameter");
        twitterDescriptionParameter2 = GameMultiLang.GetTraduction("twitterDescriptionParameter2");
        foreach (var boton in Enum.GetValues<Boton>())
        {
            if (Pagado(boton))
            {
                Mostrar(Marca(boton));
            }
        }
    }

    public void Facebook_Siguenos() => Pulsar(Boton.Facebook_Siguenos);

    public void Instagram_Siguenos() => Pulsar(Boton.Instagram_Siguenos);

    public void Twitter_Siguenos() => Pulsar(Boton.Twitter_Siguenos);

    public void Youtube_Siguenos() => Pulsar(Boton.Youtube_Siguenos);

    public void Facebook_Comparte() => Pulsar(Boton.Facebook_Comparte);

    public void Instagram_Comparte() => Pulsar(Boton.Instagram_Comparte);

    public void Twitter_Comparte() => Pulsar(Boton.Twitter_Comparte);

    public void PlayStore_Estrellas() => Pulsar(Boton.PlayStore_Estrellas);

    /// <summary>The operation bound to <paramref name="boton"/>.</summary>
    public void Pulsar(Boton boton)
    {
        Application.OpenURL(Direccion(boton));
        var clave = Claves[(int)boton];
        if (Prefs.HasKey(clave))
        {
            return;
        }

        Prefs.Together(() =>
        {
            Prefs.SetInt(clave, 0);
            if (up_Comprolador.OrNull() is { } etiqueta)
            {
                etiqueta.sumar_monedas(monedas);
            }
            else
            {
                // No label to count up: the coins are paid all the same.
                Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_GetCoins();
                Datos_Controlador.Sumar_Restar_Monedas(monedas);
            }
        });
        Mostrar(Marca(boton));
    }

    /// <summary>The check mark of <paramref name="boton"/>.</summary>
    public GameObject? Marca(Boton boton) => boton switch
    {
        Boton.Facebook_Siguenos => Check_Facebook_S,
        Boton.Instagram_Siguenos => Check_Instagram_S,
        Boton.Twitter_Siguenos => Check_Twitter_S,
        Boton.Youtube_Siguenos => Check_Youtube_S,
        Boton.Facebook_Comparte => Check_Facebook_C,
        Boton.Instagram_Comparte => Check_Instagram_C,
        Boton.Twitter_Comparte => Check_Twitter_C,
        _ => Check_PlayStore_E,
    };

    private static void Mostrar(GameObject? marca)
    {
        if (marca.Exists())
        {
            marca!.SetActive(true);
        }
    }

    private static string Compuesta(string direccion, string texto) => direccion.Length == 0 ? "" : direccion + "?text=" + Escapar(texto);
}
