/*
 * Checks which language GameMultiLang ends up with and how it answers lookups. The tests write
 * preferences, call LoadTable to load a scene holding the component, then read its static members.
 * Stored values have to be in place before LoadTable, because the language is read back as soon as
 * the load returns.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Lang;

public class GameMultiLangTests : GameTestBase
{
    private void LoadTable(string sceneName = "start") =>
        Host.Load(sceneName, _ => new GameObject("GameMultiLang").AddComponent<GameMultiLang>());

    [Fact]
    public void With_nothing_stored_the_table_is_english_and_the_index_is_stored_as_zero()
    {
        LoadTable();
        Assert.Equal("en", GameMultiLang.IdiomaActual);
        // The default of -1 tells a stored zero from a missing entry, so this passes only if
        // loading wrote the index.
        Assert.Equal(0, Prefs.GetInt(GameMultiLang.ClaveIndiceIdioma, -1));
        Assert.False(string.IsNullOrEmpty(GameMultiLang.GetTraduction("CONTINUARA_LEVEL")));
    }

    [Fact]
    public void A_missing_key_logs_the_message_and_reads_as_nothing()
    {
        ExpectError("There is no key with name: [NO_EXISTE]");
        LoadTable();
        Assert.Null(GameMultiLang.GetTraduction("NO_EXISTE"));
        Assert.True(Log.Contains(LogLevel.Error, "There is no key with name: [NO_EXISTE] in your text files"));
        Assert.Equal("?", GameMultiLang.Traducir("NO_EXISTE", "?"));
    }

    [Theory]
    [InlineData("es", "es")]
    [InlineData("ar", "ar")]
    [InlineData("../../etc/passwd", "en")]
    [InlineData("fr", "en")]
    public void The_stored_language_is_used_only_when_the_game_has_it(string stored, string expected)
    {
        ExpectError("is not one the game has");
        Prefs.SetString(GameMultiLang.ClaveIdioma, stored);
        LoadTable();
        Assert.Equal(expected, GameMultiLang.IdiomaActual);
        Assert.NotEmpty(GameMultiLang.Fields!);
    }

    [Fact]
    public void A_scene_that_brings_its_own_table_replaces_the_old_one_and_reloads()
    {
        LoadTable();
        var first = GameMultiLang.Instance;
        Prefs.SetString(GameMultiLang.ClaveIdioma, "es");
        LoadTable("NuevoMenu");
        Host.Step();
        Assert.NotSame(first, GameMultiLang.Instance);
        // The kept reference shows that the old table is destroyed, not merely no longer the
        // current Instance.
        Assert.False(first!.IsAlive);
        Assert.Equal("es", GameMultiLang.IdiomaActual);
    }
}
