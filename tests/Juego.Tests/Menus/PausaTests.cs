/*
 * Checks that the pause panel stops a running level and gives it back as it was. Escena builds a
 * level with four looping sounds, a controls canvas and the pause prefab, and fills the fields
 * that the tests then read. The tests open and close the pause through AbrirPausa or the Escape
 * key and compare time scale, controls and sounds before and after.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Menus;

public sealed class PausaTests : GameTestBase
{
    private AbrirPausa _pausa = null!;
    private Canvas _controles = null!;
    /// <summary>
    /// The sources by object name; the name decides whether the pause silences a source.
    /// </summary>
    private readonly Dictionary<string, AudioSource> _fuentes = new();

    private void Escena(float escala, bool controles)
    {
        Host.Load("Game", _ =>
        {
            foreach (var nombre in new[] { "Sonidos", "Music", "Motor", "Alarma" })
            {
                var fuente = new GameObject(nombre).AddComponent<AudioSource>();
                fuente.Clip = new AudioClip(nombre, 60f);
                fuente.Loop = true;
                fuente.PlayOnAwake = false;
                fuente.Volume = 0.3f;
                _fuentes[nombre] = fuente;
            }

            new GameObject("GameMultiLang").AddComponent<GameMultiLang>(); // left behind by the menus
            _controles = new GameObject("Controles").AddComponent<Canvas>();
            _controles.Enabled = controles;
            // The panel's object is inactive until the game is paused, so the search has to
            // include inactive objects.
            _pausa = GameObject.Instantiate(PlantillasMenus.Pausa).GetComponentInChildren<AbrirPausa>(includeInactive: true)!;
            _pausa.Controles = _controles;
        });
        foreach (var f in _fuentes.Values)
        {
            f.Play();
        }

        // Set once the scene is loaded and the sounds are playing, so this is the scale in force
        // when a test pauses.
        Time.TimeScale = escala;
        Host.Step();
    }

    [Theory]
    // Normal play, the endless start panel (time stopped, controls off) and the death slow motion.
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    [InlineData(0.25f, true)]
    public void Resume_gives_back_the_time_scale_and_controls_saved_at_pause(float escala, bool controles)
    {
        Escena(escala, controles);
        Datos_Controlador.Guardar_Datos(new Datos_Menu { volumen_sonido = 0.6f });

        _pausa.AbrirPanelPausa();
        // If the second call saved again, it would store scale 0 and controls off, and Continuar
        // would give those back. The rows with 1 and 0.25 would catch that; the row that starts at
        // 0 with controls off could not.
        _pausa.AbrirPanelPausa(); // a second press keeps what the first saved
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(_controles.Enabled);
        Assert.True(_pausa.GameObject.ActiveSelf);
        Assert.True(_fuentes["Sonidos"].IsPlaying);
        Assert.True(_fuentes["Music"].IsPlaying);
        Assert.True(_fuentes["Motor"].IsPaused);
        Assert.True(_fuentes["Alarma"].IsPaused);

        // A sound may vanish while paused. The step lets the destruction take effect, and
        // Continuar must then cope with the missing source and still resume the other.
        GameObject.Destroy(_fuentes["Alarma"].GameObject);
        Host.Step();
        _pausa.Continuar();

        Assert.Equal(escala, Time.TimeScale);
        Assert.Equal(controles, _controles.Enabled);
        Assert.False(_pausa.GameObject.ActiveSelf);
        Assert.True(_fuentes["Motor"].IsPlaying);
        // The resumed source takes the stored effects volume, 0.6, in place of the 0.3 it was
        // created with.
        Assert.Equal(0.6f, _fuentes["Motor"].Volume);
        // The board and the music keep their own volume.
        Assert.Equal(0.3f, _fuentes["Sonidos"].Volume);
        Assert.Equal(0.3f, _fuentes["Music"].Volume);
    }

    [Fact]
    public void Escape_pauses_closes_the_options_then_resumes_and_exit_leaves_time_stopped()
    {
        // This pause scene carries no music player; the options panel says so.
        ExpectError("the music player or the effects source is missing");
        Escena(1f, true);
        // A full press and release with a step after each, so that the next call counts as a new
        // press.
        void Escape()
        {
            InputFeed.KeyDown(KeyCode.Escape);
            Host.Step();
            InputFeed.KeyUp(KeyCode.Escape);
            Host.Step();
        }

        Escape();
        Assert.True(_pausa.Abierto);
        _pausa.AbrirOpciones();
        Escape();
        Assert.False(_pausa.pausa!.ActiveSelf);
        Assert.True(_pausa.Abierto);
        Escape();
        Assert.False(_pausa.Abierto);
        Assert.Equal(1f, Time.TimeScale);

        SceneManager.Register("LoadingScene", 70, _ => { });
        _pausa.AbrirPanelPausa();
        _pausa.Exit_Menu();
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == "LoadingScene", 5));
        // Leaving does not restore the time scale as Continuar does, so the next scene starts with
        // time stopped.
        Assert.Equal(0f, Time.TimeScale);
    }
}
