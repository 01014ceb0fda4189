/*
 * Checks how the sound board turns its operations into audio events, by reading the recorded audio
 * log and the list of playing voices. Most tests start with the Board helper, which loads a scene
 * holding one object with the source, the effects singleton and the board. The remaining cases
 * cover a second effects object in a later scene and a board with no effects object at all.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Audio;

public class SoundBoardTests : GameTestBase
{
    private Sonidos_Controlador Board(float volume = 1f)
    {
        Sonidos_Controlador? board = null;
        Host.Load("Game", _ =>
        {
            var o = new GameObject("Sonidos");
            var source = o.AddComponent<AudioSource>();
            // The source must not start by itself, so that what plays comes from the board's
            // operations.
            source.PlayOnAwake = false;
            source.Volume = volume;
            o.AddComponent<Sonidos_Audio>();
            board = o.AddComponent<Sonidos_Controlador>();
            board.audioSource = source;
            board.AsignarClipsPorNombre();
        });
        Host.Step();
        // The stored volume was applied when the scene started; the test's own volume goes on top.
        board!.audioSource!.Volume = volume;
        return board;
    }

    /// <summary>
    /// Takes the newest entry for the clip. If it was never played there is no value, and the test
    /// fails here with an exception.
    /// </summary>
    private static AudioLogEntry Last(string clip) => Motor.Audio.Recorded.LastOf(clip)!.Value;

    [Fact]
    public void Each_operation_plays_its_clip_the_way_the_board_decides()
    {
        var board = Board(volume: 0.8f);
        Assert.Same(board, Sonidos_Controlador.instance);
        board.Reproducir_Sonido_ContactoBala();
        board.Reproducir_Sonido_Muerte_Nave_1();
        board.Reproducir_Sonido_Disparo();
        board.Reproducir_Sonido_Explo_Agujero();
        // The scale stays 1 although the source is at 0.8, while the ship's death below is
        // expected at 0.4, half of the source volume.
        Assert.Equal((AudioEventKind.OneShot, 1f), (Last("Contacto_Bala").Kind, Last("Contacto_Bala").VolumeScale));
        Assert.Equal(AudioEventKind.OneShot, Last("sonido_muerte_nave_1").Kind);
        Assert.Equal(0.4f, Last("sonido_muerte_nave_1").VolumeScale, 5);
        Assert.Equal(AudioEventKind.Play, Last("sonido_disparo_enemigos").Kind);
        var hole = Last("ExploAgujero");
        Assert.Equal((AudioEventKind.PlayAtPoint, System.Numerics.Vector3.Zero), (hole.Kind, hole.Position!.Value));
        // The hole's explosion must not set off the similarly named MuerteAgujero clip as well.
        Assert.Equal(0, Motor.Audio.Recorded.StartsOf("MuerteAgujero"));
    }

    [Fact]
    public void Enemy_shots_restart_on_the_source_while_impacts_layer()
    {
        var board = Board();
        // Registered with a length of one second so that the first sounds are still running after
        // a single step. Board has already assigned its clips by then, so these are put on it by
        // hand.
        AudioClip.Register(new AudioClip("sonido_disparo_enemigos", 1f));
        AudioClip.Register(new AudioClip("Contacto_Bala", 1f));
        board.sonido_disparo_enemigos = AudioClip.Get("sonido_disparo_enemigos");
        board.Contacto_Bala = AudioClip.Get("Contacto_Bala");
        board.Reproducir_Sonido_Disparo();
        board.Reproducir_Sonido_ContactoBala();
        Host.Step();
        board.Reproducir_Sonido_Disparo();
        board.Reproducir_Sonido_ContactoBala();
        var playing = new List<AudioVoice>();
        Motor.Audio.GetVoices(playing);
        // Play reuses the source, so the second shot replaces the first and one voice is left;
        // one-shots overlap, so both impacts are heard.
        Assert.Equal(1, playing.Count(v => v.Clip.Name == "sonido_disparo_enemigos"));
        Assert.Equal(2, playing.Count(v => v.Clip.Name == "Contacto_Bala"));
    }

    [Fact]
    public void A_second_effects_source_in_a_later_scene_removes_itself()
    {
        Board();
        var first = Sonidos_Audio.Instance;
        Host.Load("NuevoMenu", _ =>
        {
            var o = new GameObject("Sonidos");
            o.AddComponent<AudioSource>();
            o.AddComponent<Sonidos_Audio>();
        });
        Host.Step();
        Assert.Same(first, Sonidos_Audio.Instance);
        // The name is shared by both objects, so a single live one means the newcomer is gone and
        // the first outlived the scene change.
        Assert.Single(GameObject.AllLive(false), g => g.Name == "Sonidos");
    }

    [Fact]
    public void Origin_sounds_without_a_sonidos_object_are_logged_not_thrown()
    {
        // Announced before the call that logs it; the empty scene below offers no object for the
        // board to play through.
        ExpectError("No \"Sonidos\" object");
        Host.Load("vacia", _ => { });
        new GameObject("board").AddComponent<Sonidos_Controlador>().Reproducir_Sonido_Rayo1();
        Assert.True(Log.Contains(LogLevel.Error, "Sonidos"));
    }
}
