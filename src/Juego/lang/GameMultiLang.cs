using Motor;

namespace Juego;

/// <summary>
/// The translation table: loads the language file of the stored language when its object is created, keeps it in a
/// class-wide dictionary and answers lookups. The newest table object wins (a scene that brings its own copy reloads
/// the table), and it survives scene loads.
/// </summary>
public sealed class GameMultiLang : Behaviour
{
    public const string ClaveIdioma = "_language";
    public const string ClaveIndiceIdioma = "_language_index";

    public static GameMultiLang? Instance;

    /// <summary>The loaded table, key to text; shared by every copy, emptied and refilled in place by each load.</summary>
    public static Dictionary<string, string>? Fields;

    /// <summary>Language used when none is stored.</summary>
    public string defaultLang = Idiomas.PorDefecto;

    /// <summary>The language the table holds now.</summary>
    public static string IdiomaActual { get; private set; } = Idiomas.PorDefecto;

    /// <summary>
    /// The language the store names, when it is one the game has (else the default): what the next table loads. A
    /// scene being built reads this, since its own table loads only once the whole scene is built.
    /// </summary>
    public static string IdiomaGuardado()
    {
        var idioma = Prefs.HasKey(ClaveIdioma) ? Prefs.GetString(ClaveIdioma, Idiomas.PorDefecto) : Idiomas.PorDefecto;
        return Idiomas.EsConocido(idioma) ? idioma : Idiomas.PorDefecto;
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(Instance!.GameObject);
        }

        if (Instance != this)
        {
            Instance = this;
            GameObject.DontDestroyOnLoad(GameObject);
        }

        LoadLanguage();
    }

    /// <summary>Reloads the table for the stored language. A stored language that is not one the game ships, or whose
    /// file is missing, falls back to the default language with a log line.</summary>
    public void LoadLanguage()
    {
        Fields ??= new Dictionary<string, string>(StringComparer.Ordinal);
        Fields.Clear();
        var idioma = Prefs.HasKey(ClaveIdioma) ? Prefs.GetString(ClaveIdioma, defaultLang) : defaultLang;
        if (!Idiomas.EsConocido(idioma))
        {
            Log.Error($"The stored language '{idioma}' is not one the game has; '{Idiomas.PorDefecto}' is used.");
            idioma = Idiomas.PorDefecto;
        }

        if (Prefs.GetInt(ClaveIndiceIdioma, -1) == -1)
        {
            Prefs.SetInt(ClaveIndiceIdioma, 0);
        }

        var texto = Resources.Load<TextAsset>("Languages/" + idioma);
        if (texto is null && idioma != Idiomas.PorDefecto)
        {
            Log.Error($"The language file for '{idioma}' is missing; '{Idiomas.PorDefecto}' is used.");
            idioma = Idiomas.PorDefecto;
            texto = Resources.Load<TextAsset>("Languages/" + idioma);
        }

        IdiomaActual = idioma;
        if (texto is null)
        {
            return;
        }

        foreach (var (clave, valor) in LanguageFile.Parse(texto.Text, idioma))
        {
            Fields[clave] = valor;
        }
    }

    /// <summary>The text stored for <paramref name="key"/>, or null (with an error in the log) when the table has none.</summary>
    public static string? GetTraduction(string key)
    {
        if (Fields is not null && Fields.TryGetValue(key, out var texto))
        {
            return texto;
        }

        Log.Error("There is no key with name: [" + key + "] in your text files");
        return null;
    }

    /// <summary>The translation, or <paramref name="siFalta"/> when the key is missing, for code that writes into a text
    /// and must never write a null.</summary>
    public static string Traducir(string key, string siFalta = "") => GetTraduction(key) ?? siFalta;
}

/// <summary>The languages the game ships, in the order every language picker lists them.</summary>
public static class Idiomas
{
    public const string PorDefecto = "en";

    /// <summary>Language file names; position i is the stored "_language_index" i.</summary>
    public static readonly IReadOnlyList<string> Disponibles = new[] { "en", "es", "ar" };

    /// <summary>A stored language name becomes a resource path, so only the names the game ships are accepted.</summary>
    public static bool EsConocido(string? idioma) => idioma is not null && Disponibles.Contains(idioma);

    /// <summary>Whether a language is written right to left (its labels are shaped before drawing).</summary>
    public static bool EsDerechaAIzquierda(string idioma) => idioma == "ar";

    /// <summary>A stored picker index brought into range, with a log line when it had to be corrected.</summary>
    public static int IndiceValido(int indice)
    {
        if (indice >= 0 && indice < Disponibles.Count)
        {
            return indice;
        }

        var corregido = Math.Clamp(indice, 0, Disponibles.Count - 1);
        Log.Warning($"The stored language index {indice} is out of range; {corregido} is used.");
        return corregido;
    }
}
