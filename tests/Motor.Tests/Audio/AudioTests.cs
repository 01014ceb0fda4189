/*
 * Plays sounds through audio sources in a headless host and checks them by two routes: the state
 * of the source (voices, time, playing or paused) and the recorded log of audio events. The Source
 * helper loads a scene with one source, then a test plays, steps frames and compares. Frame counts
 * rest on the host's default of 60 frames a second, so the 0.5 s Shot lasts 30 frames and the 0.25
 * s Impact 15. Changing a clip length means working out the step counts again.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Audio;

public class AudioTests
{
    private static readonly AudioClip Shot = new("sonido_disparo", 0.5f);
    private static readonly AudioClip Impact = new("Contacto_Bala", 0.25f);

    /// <summary>
    /// PlayOnAwake is set inside the load callback, before the source awakes, and is off by default
    /// here. A test's log therefore starts with its own calls and not with an automatic Play.
    /// </summary>
    private static AudioSource Source(HeadlessHost host, string name = "Sonidos", AudioClip? clip = null, bool playOnAwake = false)
    {
        AudioSource? source = null;
        host.Load("s", _ =>
        {
            source = new GameObject(name).AddComponent<AudioSource>();
            source.PlayOnAwake = playOnAwake;
            source.Clip = clip;
        });
        return source!;
    }

    /// <summary>
    /// Within this class the short name means the audio event log, which is why the engine's
    /// message log is written out as Motor.Log below.
    /// </summary>
    private static AudioLog Log => Motor.Audio.Recorded;

    [Fact]
    public void One_shots_overlap_at_their_scale_of_the_source_volume()
    {
        using var host = new HeadlessHost();
        var source = Source(host);
        source.Volume = 0.8f;

        source.PlayOneShot(Impact);
        host.Step();
        // Half of the source volume of 0.8 makes a scale of 0.4. The source volume is applied on
        // top of that, giving 0.8 * 0.4 = 0.32 as the effective volume.
        source.PlayOneShot(Impact, 0.5f * source.Volume);
        host.Step();

        // Two frames have passed and Impact lasts 15, so both voices are still sounding.
        Assert.Equal(2, source.VoiceCount);
        Assert.False(source.IsPlaying); // one-shots are not the source's own clip
        Assert.Equal(2, Log.CountOf(AudioEventKind.OneShot, "Contacto_Bala"));
        var second = Log[1];
        Assert.Equal(("Sonidos", 0.8f, 0.4f), (second.ObjectName, second.SourceVolume, second.VolumeScale));
        Assert.Equal(0.32f, second.EffectiveVolume, 5);
    }

    [Fact]
    public void Play_restarts_the_sources_clip_instead_of_layering()
    {
        using var host = new HeadlessHost();
        var source = Source(host, clip: Shot);

        source.Play();
        // Six frames at 60 a second are 0.1 s, well inside the clip, so the second Play meets a
        // voice that is still running.
        host.Step(6);
        Assert.Equal(0.1f, source.Time, 3);
        source.Play();

        Assert.Equal(0f, source.Time);
        Assert.Equal(1, source.VoiceCount);
        // The Stop in the middle shows that the running voice is cut before the new one begins.
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play }, Log.Select(e => e.Kind));
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void A_clip_that_does_not_loop_ends_after_its_length_in_real_time_times_the_pitch(float pitch, int frames)
    {
        using var host = new HeadlessHost();
        var source = Source(host, clip: Shot);
        source.Pitch = pitch;
        Time.TimeScale = 0f; // paused game time does not hold sounds

        source.Play();
        // One frame short of the end it must still play; the next step ends it, which pins the
        // length to the exact frame.
        host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(1, Log.CountOf(AudioEventKind.Ended, "sonido_disparo"));

        source.Loop = true;
        source.Play();
        // Three full lengths would have ended the clip twice over if Loop were ignored.
        host.Step(frames * 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_paused_source_is_not_playing_and_resumes_where_it_was()
    {
        using var host = new HeadlessHost();
        var source = Source(host, "enemigo", Shot);
        source.Play();
        // The one-shot is a second voice on the same source, so pausing and resuming are logged
        // twice below, once for each voice.
        source.PlayOneShot(Impact);
        host.Step(6);

        source.Pause();
        // A full second is longer than either clip, so a voice that kept running would have ended
        // here.
        host.Step(60);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.1f, source.Time, 3);
        Assert.Equal(2, Log.CountOf(AudioEventKind.Pause));

        source.Volume = 0.3f;
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(2, Log.CountOf(AudioEventKind.UnPause));
        host.Step(9); // the one-shot had 0.15 s left
        Assert.Equal(1, source.VoiceCount);
        // The clip goes on from 0.1 s and gains nine frames, 0.15 s, which makes 0.25 s.
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void Play_clip_at_point_is_a_voice_of_its_own_that_goes_when_it_ends()
    {
        using var host = new HeadlessHost();
        var board = Source(host, "Sonidos", Shot);
        board.Play();

        var temp = AudioSource.PlayClipAtPoint(Impact, new Vector3(0f, 0f, -10f), 0.6f);

        Assert.NotNull(temp);
        Assert.Equal("One shot audio", temp!.GameObject.Name);
        Assert.True(board.IsPlaying);
        var entry = Log.LastOf("Contacto_Bala")!.Value;
        Assert.Equal((AudioEventKind.PlayAtPoint, 0.6f, new Vector3(0f, 0f, -10f)), (entry.Kind, entry.EffectiveVolume, entry.Position!.Value));
        Assert.NotNull(GameObject.Find("One shot audio"));

        // Impact ends after 15 frames; with one more, its temporary object must be gone, while the
        // board's 30-frame clip still plays.
        host.Step(16);
        Assert.Null(GameObject.Find("One shot audio"));
        Assert.False(temp.IsAlive);
        Assert.True(board.IsPlaying);
    }

    [Fact]
    public void Switching_a_source_off_silences_it_and_playing_it_then_does_nothing_with_one_warning()
    {
        using var host = new HeadlessHost();
        var music = Source(host, "Music", Shot);
        music.Loop = true;
        music.Play();
        host.Step();

        music.Enabled = false;
        Assert.False(music.IsPlaying);
        // Disabling stops the running voice at once, without waiting for a step.
        Assert.Equal(1, Log.CountOf(AudioEventKind.Stop));
        music.Play();
        music.Play();
        music.PlayOneShot(Impact);
        Assert.Equal(0, music.VoiceCount);
        // Three refused calls leave a single message, so a game that keeps trying does not flood
        // the log.
        Assert.Single(Motor.Log.Recent, e => e.Message.Contains("disabled or inactive audio source", StringComparison.Ordinal));

        // Enabling it again plays its clip when it plays on awake.
        music.PlayOnAwake = true;
        music.Enabled = true;
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_every_sound_but_those_that_ignore_it()
    {
        using var host = new HeadlessHost();
        AudioSource? held = null, ignoring = null;
        host.Load("s", _ =>
        {
            held = new GameObject("enemigo").AddComponent<AudioSource>();
            ignoring = new GameObject("boton").AddComponent<AudioSource>();
            ignoring.IgnoreListenerPause = true;
            held.Clip = ignoring.Clip = Shot;
        });
        Assert.True(held!.IsPlaying && ignoring!.IsPlaying); // both play on awake

        AudioListener.Pause = true;
        // Longer than the 30 frames of the clip: the ignoring source runs out, while the held one
        // stays at time 0.
        host.Step(40);
        // Unlike Pause on the source itself, the listener's pause leaves IsPlaying true.
        Assert.True(held.IsPlaying);
        Assert.Equal(0f, held.Time);
        Assert.False(ignoring!.IsPlaying);

        AudioListener.Pause = false;
        // The held clip still has its whole length to play, 30 frames, since none of it passed
        // during the pause.
        host.Step(30);
        Assert.False(held.IsPlaying);

        AudioListener.Volume = 0.5f;
        held.Volume = 0.8f;
        held.Play();
        // The listener volume multiplies the source volume: 0.5 * 0.8 = 0.4.
        Assert.Equal(0.4f, Log.LastOf("sonido_disparo")!.Value.EffectiveVolume, 5);
    }

    [Fact]
    public void Clips_come_from_the_provider_once_per_name_and_a_missing_name_is_a_silent_clip()
    {
        var made = new List<string>();
        // The provider is static and shared, so the finally block clears it even when an assertion
        // fails. It answers null for names that do not begin with "cancion".
        AudioClip.Provider = name => name.StartsWith("cancion", StringComparison.Ordinal) ? Made(name) : null;
        try
        {
            var a = AudioClip.Get("cancion5Juego");
            var b = AudioClip.Get("cancion5Juego");
            Assert.Same(a, b);
            // One entry after two calls to Get: the second was answered without asking the
            // provider.
            Assert.Equal(new[] { "cancion5Juego" }, made);
            Assert.Equal(2f, a.LengthSeconds);

            var missing = AudioClip.Get("Risa9");
            Assert.True(missing.IsMissing);
            Assert.Equal(0f, missing.LengthSeconds);
            Assert.True(Motor.Log.Contains(LogLevel.Warning, "Risa9"));
            Assert.False(AudioClip.TryGet("Rayo7", out _));
        }
        finally
        {
            AudioClip.Provider = null;
        }

        AudioClip Made(string name)
        {
            made.Add(name);
            // 88200 samples at 44100 a second give the length of 2 s expected above.
            return AudioClip.FromSamples(name, new float[88200], 44100);
        }
    }
}
