/*
 * Checks the timed explosion chain of DestruccionJefes, the boss cue of Musica_Jefe and the turret
 * base Enemy_boss3, by stepping a hosted scene and reading what it leaves behind. The chain tests
 * go through Cadena, which builds the scene and steps it once; the explosions then log themselves
 * in a static list. Two of the music tests start with EscenaConMusica, which has to run before
 * they add a Musica_Jefe because it registers the clip they look up. The turret tests load scenes
 * of their own.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>Notes where and when each explosion of a chain appeared.</summary>
internal sealed class ExplosionAnotada : Behaviour
{
    /// <summary>
    /// Static, so the entries outlive the explosions that wrote them; they also carry over from one
    /// test to the next until Cadena clears them.
    /// </summary>
    public static readonly List<(Vector2 Donde, float Cuando)> Hechas = new();

    /// <summary>
    /// Read in Awake, so the expected points hold only if a copy is already in place when it wakes.
    /// </summary>
    protected override void Awake() => Hechas.Add((new Vector2(Transform.Position.X, Transform.Position.Y), Time.Elapsed));
}

public class CadenaMusicaTorretaTests : GameTestBase
{
    private DestruccionJefes _cadena = null!;
    private GameObject _jefe = null!;

    /// <summary>
    /// Builds the chain, its sound board and a boss at the given point, then steps once so that the
    /// new objects are running before a test calls destruir.
    /// </summary>
    private void Cadena(Vector3 jefe)
    {
        ExplosionAnotada.Hechas.Clear();
        Host.Load("Game", _ =>
        {
            _cadena = new GameObject("Destruccion").AddComponent<DestruccionJefes>();
            _cadena.fx_destruccion = new Template("Explosion", root => root.AddComponent<ExplosionAnotada>());
            var sonidos = new GameObject("Sonidos");
            var fuente = sonidos.AddComponent<AudioSource>();
            fuente.PlayOnAwake = false;
            var board = sonidos.AddComponent<Sonidos_Controlador>();
            board.audioSource = fuente;
            // The source is set and the clips assigned by name here because the first test counts
            // the death sounds by clip name.
            board.AsignarClipsPorNombre();
            _jefe = new GameObject("Jefe");
            _jefe.Transform.Position = jefe;
        });
        Host.Step();
    }

    [Fact]
    public void The_chain_explodes_at_its_nine_points_a_tenth_of_a_second_apart_after_the_boss_is_gone()
    {
        Cadena(Vector3.Zero);
        Assert.Same(_cadena, DestruccionJefes.insctance);
        DestruccionJefes.insctance!.destruir(_jefe.Transform);
        // The boss goes in the same frame as the call, so the later explosions can't read its
        // Transform: the chain has to work from the point it took at the start.
        GameObject.Destroy(_jefe);
        // Nine explosions have eight gaps of at most 0.1 s plus a frame, about 0.93 s, so 1.5 s
        // covers the chain.
        Host.RunFor(1.5);

        // One opening point, then the same four points twice over: 1 + 2 × 4 = 9. The last, (-1,
        // 2), is also the value expected in posicion4 below.
        Vector2[] esperadas = [new(1, 2), new(-1, 1), new(0, 0), new(2, 1), new(-1, 2), new(-1, 1), new(0, 0), new(2, 1), new(-1, 2)];
        Assert.Equal(esperadas, ExplosionAnotada.Hechas.Select(h => h.Donde));
        for (var i = 1; i < 9; i++)
        {
            // A wait ends on a frame, so a gap runs from 0.1 s to one 60th of a second more, about
            // 0.117 s; the 1e-4 absorbs float rounding.
            Assert.InRange(ExplosionAnotada.Hechas[i].Cuando - ExplosionAnotada.Hechas[i - 1].Cuando, 0.1f - 1e-4f, 0.1f + (1f / 60f) + 1e-4f);
        }

        Assert.Equal(9, Motor.Audio.Recorded.StartsOf("sonido_muerte_nave_1"));
        Assert.Equal(new Vector2(-1f, 2f), _cadena.posicion4);
        // Now 5 s after the start, when the last explosion is a little over 4 s old and still
        // there; one second later it has to be gone too, which bounds how long an explosion lives.
        Host.RunFor(3.5);
        Assert.NotEmpty(GameObject.FindObjectsOfType<ExplosionAnotada>());
        Host.RunFor(1);
        Assert.Empty(GameObject.FindObjectsOfType<ExplosionAnotada>());
    }

    [Fact]
    public void The_chain_follows_the_point_where_the_boss_died()
    {
        Cadena(new Vector3(3f, -2f, 5f));
        _cadena.destruir(_jefe.Transform);
        Host.RunFor(1);
        // Offsets are added to the death point in x and y: (3, -2) + (1, 2) = (4, 0), and for the
        // fourth (3, -2) + (2, 1) = (5, -1).
        Assert.Equal(new Vector2(4f, 0f), ExplosionAnotada.Hechas[0].Donde);
        Assert.Equal(new Vector2(5f, -1f), ExplosionAnotada.Hechas[3].Donde);
    }

    [Fact]
    public void A_chain_started_in_a_pause_finishes_only_when_time_runs_again()
    {
        Cadena(Vector3.Zero);
        Time.TimeScale = 0f;
        _cadena.destruir(_jefe.Transform);
        Host.RunFor(3);
        // The first explosion needs no wait and comes even at time scale 0; the second waits on
        // scaled time, so three seconds of frames add nothing.
        Assert.Single(ExplosionAnotada.Hechas);
        Time.TimeScale = 1f;
        Host.RunFor(0.5);
        // Half a second holds four or five gaps of 0.1 to 0.117 s, which makes five or six with
        // the first; 7 leaves a margin.
        Assert.InRange(ExplosionAnotada.Hechas.Count, 5, 7);
        Host.RunFor(0.5);
        Assert.Equal(9, ExplosionAnotada.Hechas.Count);
    }

    // ---- Boss music ----

    private AudioSource _music = null!;

    private void EscenaConMusica()
    {
        AudioClip.Register(new AudioClip("pista", 60f));
        AudioClip.Register(new AudioClip("jefe", 5f));
        Host.Load("Game", _ =>
        {
            var o = new GameObject("Music");
            _music = o.AddComponent<AudioSource>();
            _music.Clip = AudioClip.Get("pista");
            // Kept across loads, so the scene change in the later test leaves this source alive to
            // be switched on again.
            GameObject.DontDestroyOnLoad(o);
        });
        Host.Step();
    }

    [Fact]
    public void The_cue_plays_at_0_02_and_03_s_and_silences_the_music_at_04_s()
    {
        EscenaConMusica();
        new GameObject("Jefe").AddComponent<Musica_Jefe>().clip = AudioClip.Get("jefe");
        // -1 means not silenced yet; the loop stops at the first frame that finds the source
        // disabled, or after 40 frames, well past the 24 or 25 expected.
        var apagada = -1;
        for (var i = 0; i < 40 && apagada < 0; i++)
        {
            Host.Step();
            if (!_music.Enabled)
            {
                apagada = Time.FrameCount;
            }
        }

        var toques = Motor.Audio.Recorded.Where(e => e is { Kind: AudioEventKind.OneShot, ClipName: "jefe" }).Select(e => e.Frame).ToArray();
        // At 60 frames a second: 0.2 s is 12 frames, 0.3 s 18, 0.4 s 24 (a wait ends on a frame boundary).
        Assert.Equal(3, toques.Length);
        // Frames are counted from the first cue, not from the load, so the frames the component
        // needs to start don't matter.
        Assert.InRange(toques[1] - toques[0], 12, 13);
        Assert.InRange(toques[2] - toques[0], 18, 19);
        Assert.InRange(apagada - toques[0], 24, 25);
    }

    [Fact]
    public void The_music_comes_back_when_the_scene_changes()
    {
        EscenaConMusica();
        new GameObject("Jefe").AddComponent<Musica_Jefe>().clip = AudioClip.Get("jefe");
        Host.RunFor(1);
        Assert.False(_music.Enabled);
        // The boss object isn't kept across loads, so this load removes it while the music source
        // stays. Being enabled isn't enough: the source must be playing again as well.
        Host.Load("NuevoMenu", _ => { });
        Host.Step();
        Assert.True(_music.Enabled);
        Assert.True(_music.IsPlaying);
    }

    [Fact]
    public void Without_a_music_source_the_cue_is_skipped_with_a_warning()
    {
        Host.Load("Game", _ => new GameObject("Jefe").AddComponent<Musica_Jefe>());
        Host.RunFor(1);
        Assert.True(Log.Contains(LogLevel.Warning, "the boss cue is not played"));
    }

    // ---- Turret base ----

    [Fact]
    public void The_turret_base_turns_to_the_stick_and_carries_the_ship_with_it()
    {
        GameObject torreta = null!, player = null!;
        Host.Load("Game", _ =>
        {
            player = new GameObject("Player") { Tag = "Player" };
            player.Transform.Position = new Vector3(0f, 0.5f, 0f);
            torreta = GameObject.Instantiate(PlantillasJefes.Torreta, Vector3.Zero, Quaternion.Identity);
            player.Transform.SetParent(torreta.Transform);
        });
        // Making the copy doesn't set Instance; the first step does, and by then the player has
        // also been found.
        Assert.Null(Enemy_boss3.Instance);
        Host.Step();
        var base3 = torreta.GetComponent<Enemy_boss3>()!;
        Assert.Same(base3, Enemy_boss3.Instance);
        Assert.Same(player.Transform, base3.transform_player);

        base3.Rotar(new Vector3(1f, 0f, 0f));
        AssertCerca(Vector3.UnitX, torreta.Transform.Up);
        AssertCerca(Vector3.UnitX, player.Transform.Up);
        // The ship sits 0.5 above the base as its child, so a quarter turn that takes up to +X
        // carries it from (0, 0.5, 0) to (0.5, 0, 0).
        AssertCerca(new Vector3(0.5f, 0f, 0f), player.Transform.Position);

        // Straight down turns in the plane (about z), not over (the ship is not mirrored).
        base3.Rotar(new Vector3(0f, -0.4f, 0f));
        // The stick vector is 0.4 long, yet up becomes the full unit -Y: its direction counts, not
        // its length.
        AssertCerca(-Vector3.UnitY, player.Transform.Up);
        AssertCerca(Vector3.UnitZ, player.Transform.Forward);

        // A centred stick leaves the base where it points.
        base3.Rotar(Vector3.Zero);
        AssertCerca(-Vector3.UnitY, torreta.Transform.Up);
    }

    [Fact]
    public void The_turret_template_has_a_fourth_child_whose_sprite_the_factory_can_hide_and_the_inert_piece_has_500_life()
    {
        GameObject torreta = null!;
        enemy_boos3 pieza = null!;
        Host.Load("Game", _ =>
        {
            torreta = GameObject.Instantiate(PlantillasJefes.Torreta);
            pieza = new GameObject("Pieza").AddComponent<enemy_boos3>();
        });
        Host.Step();
        // Child indices start at 0, so GetChild(3) needs at least four children.
        Assert.True(torreta.Transform.ChildCount >= 4);
        Assert.NotNull(torreta.Transform.GetChild(3).GetComponent<SpriteRenderer>());
        Assert.Equal(500, pieza.vida);
    }

    /// <summary>
    /// Compares by distance, since rotated vectors carry float error and would rarely be exactly
    /// equal.
    /// </summary>
    private static void AssertCerca(Vector3 esperado, Vector3 real) =>
        Assert.True(Vector3.Distance(esperado, real) < 1e-4f, $"expected {esperado}, got {real}");
}
