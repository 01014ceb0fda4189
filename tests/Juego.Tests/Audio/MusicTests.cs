/*
 * Runs the music player, the volume screens and the graphics setting inside simulated scenes,
 * moving time by hand through Host. The music tests register clips of known length first, then
 * load a menu scene that builds the player, then load a game scene and watch which clip its source
 * holds. The player from the first menu scene is kept in a field, because the tests follow that
 * one object across scene changes.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Audio;

public class MusicTests : GameTestBase
{
    private Script_Musica_Menu? _player;

    private void RegisterClips()
    {
        // Clips must be registered before MenuScene looks them up by name. The 10 second tracks
        // set the waiting times used in the tests below.
        AudioClip.Register(new AudioClip(Script_Musica_Menu.NombreMusicaMenu, 20f));
        for (var i = 0; i < 9; i++)
        {
            AudioClip.Register(new AudioClip("pista" + i, 10f));
        }
    }

    private void MenuScene()
    {
        Host.Load("NuevoMenu", _ =>
        {
            var o = new GameObject("Music");
            var source = o.AddComponent<AudioSource>();
            var p = o.AddComponent<Script_Musica_Menu>();
            p.musica = source;
            p.musicaGame1 = AudioClip.Get(Script_Musica_Menu.NombreMusicaMenu);
            for (var i = 0; i < 9; i++)
            {
                p.musicaGame[i] = AudioClip.Get("pista" + i);
            }

            source.Clip = p.musicaGame1;
            // Keeps the first player when the menu is loaded again. That second load builds
            // another one, and the test can then check that the first is still the Instance.
            _player ??= p;
        });
        Host.Step();
    }

    private string Playing => _player!.musica!.Clip!.Name;

    [Fact]
    public void Leaving_the_menu_plays_track_zero_then_the_shuffle_and_the_menu_cuts_back_in()
    {
        RegisterClips();
        MenuScene();
        Assert.Equal(Script_Musica_Menu.NombreMusicaMenu, Playing);
        Host.Load("Game", _ => { });
        Host.Step();
        Assert.Equal("pista0", Playing);
        // Just past the 10 second track, so exactly one change has happened and the second entry
        // of the shuffled order is due.
        Host.RunFor(10.1);
        Assert.Equal("pista" + _player!.OrdenBarajado[1], Playing);
        MenuScene();
        Assert.Equal(Script_Musica_Menu.NombreMusicaMenu, Playing);
        Assert.Same(_player, Script_Musica_Menu.Instance);
        // Read while the menu music plays. On leaving again the track is chosen by this number
        // itself, not by looking it up in the shuffled order.
        var counter = _player.Cancion;
        Host.Load("Game", _ => { });
        Host.Step();
        Assert.Equal("pista" + counter, Playing);
    }

    [Fact]
    public void The_counter_wraps_after_nine_tracks()
    {
        RegisterClips();
        MenuScene();
        Host.Load("Game", _ => { });
        Host.Step();
        for (var i = 0; i < 9; i++)
        {
            // Each run passes the end of one track; the extra 0.05 s adds up to only 0.45 s over
            // nine runs, too little for a tenth change.
            Host.RunFor(10.05);
        }

        Assert.Equal(1, _player!.Cancion);
    }

    [Fact]
    public void Stored_volumes_reach_the_sources_when_a_scene_starts()
    {
        RegisterClips();
        // Saved before any scene loads, with two different values so that swapped volumes would
        // show.
        Datos_Controlador.Guardar_Datos(new Datos_Menu { volumen_musica = 0.3f, volumen_sonido = 0.6f });
        MenuScene();
        Host.Load("Game", _ =>
        {
            var s = new GameObject("Sonidos");
            s.AddComponent<AudioSource>();
            s.AddComponent<Sonidos_Audio>();
        });
        // No Host.Step follows the load, so the volumes must already be in place when Load
        // returns.
        Assert.Equal(0.3f, _player!.musica!.Volume);
        Assert.Equal(0.6f, Sonidos_Audio.Instance!.Fuente!.Volume);
    }

    [Fact]
    public void The_live_volume_screen_stores_each_move_and_the_copy_only_on_its_button()
    {
        RegisterClips();
        MenuScene();
        Slider? m1 = null, s1 = null, m2 = null, s2 = null;
        Control_Volume_Copia? copia = null;
        Host.Load("NuevoMenu", _ =>
        {
            var fx = new GameObject("Sonidos");
            fx.AddComponent<AudioSource>();
            fx.AddComponent<Sonidos_Audio>();
            var a = new GameObject("Ajustes").AddComponent<Control_Volume>();
            a.musica_volumen = m1 = new GameObject("m1").AddComponent<Slider>();
            a.sonidos_volumen = s1 = new GameObject("s1").AddComponent<Slider>();
            copia = new GameObject("Ajustes2").AddComponent<Control_Volume_Copia>();
            copia.musica_volumen = m2 = new GameObject("m2").AddComponent<Slider>();
            copia.sonidos_volumen = s2 = new GameObject("s2").AddComponent<Slider>();
        });
        Host.Step();
        Assert.Equal(1f, m1!.Value);
        m1.Value = 0.3f;
        var stored = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(stored);
        Assert.Equal(0.3f, stored.volumen_musica);
        // Moving the copy's sliders must leave the stored 0.3 alone until GuardarSonidos is
        // called, which then stores both values together.
        m2!.Value = 0.1f;
        s2!.Value = 0.2f;
        Datos_Controlador.Cargar_Datos(stored);
        Assert.Equal(0.3f, stored.volumen_musica);
        copia!.GuardarSonidos();
        Datos_Controlador.Cargar_Datos(stored);
        Assert.Equal((0.1f, 0.2f), (stored.volumen_musica, stored.volumen_sonido));
        Host.Step();
        Assert.Equal(0.2f, Sonidos_Audio.Instance!.Fuente!.Volume);
    }

    [Theory]
    [InlineData(1080, 2340, 540, 1170)]
    [InlineData(1081, 2341, 541, 1171)]
    public void The_graphics_setting_halves_the_resolution_rounding_up(int w, int h, int ew, int eh)
    {
        // An odd side shows the rounding: 1081 / 2 = 540.5 must become 541, where integer division
        // would give 540.
        Screen.DisplayResolution = new Resolution(w, h);
        Resolution? asked = null;
        void Record(Resolution r, bool _) => asked = r;
        // A named local function, so that the finally block can remove this same handler. The
        // event and the display size are static and would otherwise carry over into later tests.
        Screen.ResolutionRequested += Record;
        try
        {
            Host.Load("s", _ => new GameObject("g").AddComponent<Graficos_Controlador>());
            Host.Step();
            Assert.Equal(new Resolution(ew, eh), asked);
        }
        finally
        {
            Screen.ResolutionRequested -= Record;
            Screen.DisplayResolution = null;
        }
    }
}
