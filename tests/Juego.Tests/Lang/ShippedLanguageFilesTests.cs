using System.Text.RegularExpressions;
using Juego;
using Motor;
using Xunit;

namespace Juego.Tests.Lang;

/// <summary>Checks the language files the game ships with, as the game will read them.</summary>
public partial class ShippedLanguageFilesTests
{
    private static readonly string[] Languages = ["en", "es", "ar"];

    /// <summary>
    /// Every key the game's code asks the translation table for: the level-won screen, the level
    /// select, the tutorial mission, the menu tour, the hangar and shop, the share message and the
    /// reminder notifications. Each must be present, spelt exactly so, in every language.
    /// </summary>
    private static readonly string[] KeysTheCodeAsksFor =
    [
        "CONTINUARA_LEVEL", "RECOMPENSA_OBTENIDA",
        "NIVEL_1", "NIVEL_2", "NIVEL_3",
        "LEVEL", "COMPRADO", "DAILYGIFT_NEXT",
        "twitterNameParameter", "twitterDescriptionParameter", "twitterDescriptionParameter2",
        "Notificacion_diaria_titulo", "Notificacion_diaria_Cuerpo",
        "Notificacion_diaria_tiempo_Titulo", "Notificacion_diaria_tiempo_Cuerpo",
        "Notificacion_Semanal_Titulo", "Notificacion_Semanal_Cuerpo",
        .. Enumerable.Range(1, 17).Select(i => $"TUTORIAL_{i}"),
        "LEVELSELECT_TUTORIAL", "TUTORIAL_HINT_MOVE", "TUTORIAL_HINT_FIRE", "TUTORIAL_HINT_SHIELD", "TUTORIAL_HINT_DASH", "TUTORIAL_HINT_MINE",
        "TUTORIAL_HINT_SPECIAL", "TUTORIAL_HINT_END",
        .. Enumerable.Range(1, 40).Select(i => $"TUTORIAL_MENU_{i:00}"),
    ];

    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex PlainKey();

    private static IReadOnlyDictionary<string, string> Load(string language)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "Languages", language + ".txt");
        Assert.True(File.Exists(path), $"missing language file {path}");
        Log.ClearRecent();
        var table = LanguageFile.Parse(File.ReadAllText(path), language);
        Assert.False(Log.Contains(LogLevel.Warning, "is repeated"), $"{language}: a key is repeated");
        return table;
    }

    [Fact]
    public void Every_language_has_the_same_keys_with_real_texts()
    {
        var english = Load("en");
        foreach (var language in Languages)
        {
            var table = Load(language);
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
            foreach (var (key, text) in table)
            {
                // Nothing is trimmed on reading, so a stray blank would silently become part of the key or text.
                Assert.True(PlainKey().IsMatch(key), $"{language}: key [{key}] has characters a lookup would not expect");
                Assert.False(string.IsNullOrWhiteSpace(text), $"{language}: [{key}] has no text");
                Assert.True(text == text.Trim(), $"{language}: [{key}] starts or ends with a blank");
            }
        }
    }

    [Fact]
    public void Every_key_the_code_asks_for_is_present()
    {
        foreach (var language in Languages)
        {
            var table = Load(language);
            var missing = KeysTheCodeAsksFor.Where(k => !table.ContainsKey(k)).ToList();
            Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void Every_arabic_text_shapes_into_presentation_forms()
    {
        foreach (var (key, text) in Load("ar"))
        {
            var visual = ArabicShaper.Shape(text);
            Assert.False(
                visual.Any(c => c is >= '\u0621' and <= '\u064A' and not '\u0640'),
                $"ar: [{key}] keeps a letter without its contextual form");
        }
    }
}
