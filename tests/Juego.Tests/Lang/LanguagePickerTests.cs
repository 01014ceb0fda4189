/*
 * Covers the two language pickers, LangDropDown and CambioDeIdioma, and the labels that show
 * translated texts. A picker test registers a small "start" scene at build index 0, loads a
 * settings scene with the picker, makes a choice, then checks the preferences and that the start
 * scene was loaded again. _startLoads counts those loads, so a reload that is missing or doubled
 * shows up.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Lang;

public class LanguagePickerTests : GameTestBase
{
    private int _startLoads;

    private void RegisterStart() =>
        SceneManager.Register("start", 0, _ =>
        {
            _startLoads++;
            new GameObject("GameMultiLang").AddComponent<GameMultiLang>();
        });

    [Fact]
    public void A_drop_down_shows_the_stored_language_and_a_choice_stores_logs_and_reloads()
    {
        RegisterStart();
        Dropdown? drop = null;
        Host.Load("settings", _ =>
        {
            var o = new GameObject("Idiomas");
            drop = o.AddComponent<Dropdown>();
            drop.AddOptions(new[] { "English", "Español", "العربية" });
            o.AddComponent<LangDropDown>();
        }, buildIndex: 5);
        Assert.Equal(0, drop!.Value);
        // Putting the stored language into the drop-down must not count as a choice, or opening
        // the settings would reload the game.
        Assert.Equal(0, _startLoads);

        drop.Value = 2;
        Host.Step();
        Assert.Equal(2, Prefs.GetInt("_language_index"));
        Assert.Equal("ar", Prefs.GetString("_language"));
        Assert.True(Log.Contains(LogLevel.Info, "language changed to ar"));
        Assert.Equal(1, _startLoads);
        Assert.Equal("ar", GameMultiLang.IdiomaActual);
    }

    [Fact]
    public void The_button_picker_disables_the_current_language_and_marks_the_choice_in_the_settings()
    {
        RegisterStart();
        // The volume is saved beforehand to show that marking the language keeps the other
        // settings in the record.
        var menu = new Datos_Menu { volumen_musica = 0.4f };
        Datos_Controlador.Guardar_Datos(menu);
        Prefs.SetInt("_language_index", 1);
        var buttons = new List<Button>();
        CambioDeIdioma? picker = null;
        Host.Load("settings", _ =>
        {
            var holder = new GameObject("Botones");
            picker = holder.AddComponent<CambioDeIdioma>();
            for (var i = 0; i < 3; i++)
            {
                var b = new GameObject("Idioma " + i).AddComponent<Button>();
                buttons.Add(b);
                picker.Children.Add(b.GameObject);
            }
        }, buildIndex: 5);
        // Index 1 is stored, so only the middle button is disabled.
        Assert.Equal(new[] { true, false, true }, buttons.Select(b => b.Interactable));

        picker!.cambiarIdioma(0);
        var after = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(after);
        // idioma reads 1 although index 0 was picked: it marks that a choice was made and does not
        // hold the index.
        Assert.Equal((1, 0.4f), (after.idioma, after.volumen_musica));
        Assert.Equal("en", Prefs.GetString("_language"));
        Assert.Equal(1, _startLoads);
    }

    [Fact]
    public void A_stored_index_out_of_range_is_clamped_with_a_log_line()
    {
        Prefs.SetInt("_language_index", 9);
        Dropdown? drop = null;
        Host.Load("settings", _ =>
        {
            var o = new GameObject("Idiomas");
            drop = o.AddComponent<Dropdown>();
            // The options go in before LangDropDown is added, so the stored 9 is clamped against
            // three entries and gives 2, the last one.
            drop.AddOptions(new[] { "a", "b", "c" });
            o.AddComponent<LangDropDown>();
        });
        Assert.Equal(2, drop!.Value);
        Assert.True(Log.Contains(LogLevel.Warning, "language index 9"));
    }
}

public class TranslatedLabelTests : GameTestBase
{
    [Fact]
    public void Labels_show_their_key_and_keep_their_text_when_the_key_is_missing()
    {
        ExpectError("There is no key with name: [NO_EXISTE]");
        Text? known = null, unknown = null;
        Host.Load("start", _ =>
        {
            new GameObject("GameMultiLang").AddComponent<GameMultiLang>();
            var a = new GameObject("a");
            known = a.AddComponent<StyledText>();
            // The key is assigned after AddComponent has returned, so the label can only be
            // translated later than that, which the step below leaves time for.
            a.AddComponent<StyledTextTranslator>().key = "CONTINUARA_LEVEL";
            var b = new GameObject("b");
            unknown = b.AddComponent<Text>();
            unknown.Value = "as built";
            b.AddComponent<TextTranslator>().key = "NO_EXISTE";
        });
        Host.Step();
        Assert.Equal(GameMultiLang.GetTraduction("CONTINUARA_LEVEL"), known!.Value);
        Assert.Equal("as built", unknown!.Value);
    }
}
