/*
 * Tests the clocks, scene loading, templates and resource lookup, all of which keep static state
 * that a HeadlessHost drives. Small private behaviours count the calls they get, and tests compare
 * those counts with the steps taken. A load requested between steps happens within the call, while
 * one requested from Update waits for the end of the frame. The resource tests also call
 * Resources.Reset before and after, because registrations are static.
 */
using System.Collections;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Core;

public class TimeAndSceneTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Read inside FixedUpdate, DeltaTime is the fixed step and not the length of the
            // frame.
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// With a fixed step of 0.02 s, one second at full scale gives 1 / 0.02 = 50 steps and at half
    /// scale 25. At scale zero there are none, however long the run.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0, 50)]
    [InlineData(0.5f, 1.0, 25)]
    [InlineData(0f, 5.0, 0)]
    public void Physics_steps_follow_scaled_time(float scale, double seconds, int expectedSteps)
    {
        using var host = new HeadlessHost();
        FixedCounter? c = null;
        host.Load("s", _ => c = new GameObject("c").AddComponent<FixedCounter>());
        Time.TimeScale = scale;
        host.RunFor(seconds);
        // One step fewer is accepted, because the summed frame times can fall just short of the
        // last step.
        Assert.InRange(c!.Steps, expectedSteps - 1, expectedSteps);
        if (expectedSteps > 0)
        {
            // The same 0.02 is expected at scale 0.5: scaling changes how many steps run, not how
            // long each one is.
            Assert.Equal(0.02f, c.SeenDelta);
        }
    }

    [Fact]
    public void Frame_time_is_capped_and_scaled_and_clocks_count_from_the_scene_load()
    {
        // Frames last a full second, well over the cap of 1/3 s, so each step adds 1/3 s unscaled.
        // Elapsed goes 1/3, then 1/2 once the scale is 0.5, then 2/3.
        using var host = new HeadlessHost(frameSeconds: 1f);
        host.Load("a", _ => { });
        host.Step();
        Assert.Equal(1f / 3f, Time.UnscaledDeltaTime, 5);
        Time.TimeScale = 0.5f;
        host.Step();
        Assert.Equal(1f / 6f, Time.DeltaTime, 5);
        Assert.Equal(0.5f, Time.Elapsed, 4);
        SceneManager.Register("b", 1, _ => { });
        SceneManager.LoadScene("b");
        host.Step();
        // Only the one step since "b" was loaded counts here: 1/3 × 0.5 = 1/6. The real-time clock
        // ignores both cap and scale and reads 3 after three steps.
        Assert.Equal(1f / 6f, Time.TimeSinceLevelLoad, 4);
        Assert.Equal(3f, Time.RealtimeSinceStartup, 4);
        Assert.Equal(2f / 3f, Time.Elapsed, 4);
    }

    [Fact]
    public void Tick_count_is_injectable()
    {
        using var host = new HeadlessHost(seed: 777);
        // The host's seed is what TickCount returns until TickSource is replaced.
        Assert.Equal(777, Time.TickCount);
        Time.TickSource = () => 5;
        Assert.Equal(5, Time.TickCount);
    }

    private sealed class Keeper : Behaviour
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Loading_a_scene_ends_the_old_one_except_kept_objects_and_their_routines()
    {
        using var host = new HeadlessHost();
        Keeper? kept = null, lost = null;
        var routineSteps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }

        host.Load("menu", _ =>
        {
            kept = new GameObject("Music").AddComponent<Keeper>();
            // Marks the object to survive the coming load; "Boton" is left unmarked for contrast.
            GameObject.DontDestroyOnLoad(kept.GameObject);
            lost = new GameObject("Boton").AddComponent<Keeper>();
        });
        host.Step();
        // The first segment runs at once and makes routineSteps 1. The load then ends the owner
        // before any further step, so it stays 1.
        lost!.StartCoroutine(Count());
        SceneManager.Register("Game", 1, _ => new GameObject("Player"));
        SceneManager.LoadScene("Game");
        host.Step(2);
        Assert.False(lost.IsAlive);
        Assert.True(kept!.IsAlive);
        // One update in "menu" and two in "Game": the kept object misses no frame across the load.
        Assert.Equal(3, kept.Updates);
        Assert.Equal(1, routineSteps);
        Assert.NotNull(GameObject.Find("Music"));
        Assert.NotNull(GameObject.Find("Player"));
        Assert.Equal("Game", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_synchronous_load_asked_for_in_a_frame_takes_effect_at_its_end()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("b", 1, _ => new GameObject("en b"));
        host.Load("a", _ => new GameObject("loader").AddComponent<LoadOnUpdate>());
        host.Step();
        Assert.Equal("b", SceneManager.ActiveScene.Name);
        Assert.True(LoadOnUpdate.SawOldSceneAfterCall);
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        /// <summary>
        /// Static so that the test can read it after the load has ended the scene and this object
        /// with it.
        /// </summary>
        public static bool SawOldSceneAfterCall;

        protected internal override void Update()
        {
            SceneManager.LoadScene("b");
            // The load is only queued while a frame runs, so the active scene is still "a" right
            // after the call.
            SawOldSceneAfterCall = SceneManager.ActiveScene.Name == "a";
        }
    }

    [Fact]
    public void Async_load_progress_stops_at_0_9_while_activation_is_held()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Game", 1, _ => new GameObject("Player"));
        SceneManager.Register("start", 0, _ => { });
        host.Load("start");
        var op = SceneManager.LoadSceneAsync("Game")!;
        // While this is false, progress stops at 0.9 and the old scene stays active. Once it is
        // true, one more step activates the scene and takes progress to 1.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            seen.Add(op.Progress);
        }

        Assert.Equal(0.9f, seen[^1]);
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
        Assert.False(op.IsDone);
        Assert.Equal("start", SceneManager.ActiveScene.Name);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Game", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Additive_loads_add_beside_and_build_index_loads_work()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("start", 0, _ => new GameObject("inicio"));
        SceneManager.Register("hud", 3, _ => new GameObject("hud"));
        // Loads by build index, the second argument of Register. No step is needed before the Find
        // calls, since no frame is running.
        SceneManager.LoadScene(0);
        SceneManager.LoadScene("hud", LoadSceneMode.Additive);
        Assert.NotNull(GameObject.Find("inicio"));
        Assert.NotNull(GameObject.Find("hud"));
        // An unregistered name is reported as an error in the log and does not throw.
        SceneManager.LoadScene("nada");
        Assert.True(Log.Contains(LogLevel.Error, "nada"));
    }

    [Fact]
    public void Template_settings_changed_at_run_time_reach_later_copies()
    {
        using var host = new HeadlessHost();
        host.Load("s", _ => { });
        // The callback runs on each Instantiate and reads the settings then, so the first copy
        // gets the default 0 and the second 9. No frame is stepped, so Keeper's own counting does
        // not disturb the values.
        var t = new Template<Speed>("Bala", (root, s) => root.AddComponent<Keeper>().Updates = s.Value);
        var a = GameObject.Instantiate(t);
        t.Settings.Value = 9;
        var b = GameObject.Instantiate(t);
        Assert.Equal(0, a.GetComponent<Keeper>()!.Updates);
        Assert.Equal(9, b.GetComponent<Keeper>()!.Updates);
        Assert.Equal("Bala(Clone)", b.Name);
    }

    private sealed class Speed
    {
        public int Value;
    }

    [Fact]
    public async Task Resources_load_registered_paths_and_assets_and_log_missing_ones()
    {
        using var host = new HeadlessHost();
        Resources.Reset();
        var dir = Directory.CreateTempSubdirectory("estelar-assets");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Languages"));
            File.WriteAllText(Path.Combine(dir.FullName, "Languages", "en.txt"), "A=B");
            Resources.AssetsRoot = dir.FullName;
            // The loader receives what follows the prefix: "1" for "niveles/nivel_1". Returning
            // null for "99" makes Load log an error and return null.
            Resources.RegisterPrefix("niveles/nivel_", n => n == "1" ? new Template("nivel_1", _ => { }) : null);
            Assert.Equal("A=B", Resources.Load<TextAsset>("Languages/en")!.Text);
            Assert.Equal("nivel_1", Resources.Load<Template>("niveles/nivel_1")!.Name);
            Assert.Null(Resources.Load<Template>("niveles/nivel_99"));
            Assert.True(Log.Contains(LogLevel.Error, "niveles/nivel_99"));
            // A path that climbs out of AssetsRoot must load as null.
            Assert.Null(Resources.Load<TextAsset>("../secret"));
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Patrones"));
            var patron = Path.Combine(dir.FullName, "Patrones", "Patron 3.json");
            // An open path from (0,0) to (4,0), so its length is 4.
            File.WriteAllText(patron, "{\"closed\":false,\"points\":[[0,0],[4,0]]}");
            var camino = Resources.Load<BezierPath>("Patrones/Patron 3");
            Assert.Equal(4f, camino!.Length, 2);
            Assert.Null(Resources.Load<BezierPath>("Patrones/Patron 4"));

            // A path is read once; each load still gets a path of its own, and a file written again is read again.
            var otro = Resources.Load<BezierPath>("Patrones/Patron 3");
            Assert.NotSame(camino, otro);
            // The shared Vertices show that the second load reused the parsed data, although it
            // returned a different object.
            Assert.Same(camino.Vertices, otro!.Vertices);
            File.WriteAllText(patron, "{\"closed\":false,\"points\":[[0,0],[6,0]]}");
            // Two quick writes could carry the same timestamp, so it is moved on five seconds to
            // make the change visible to the cache.
            File.SetLastWriteTimeUtc(patron, File.GetLastWriteTimeUtc(patron).AddSeconds(5));
            Assert.Equal(6f, Resources.Load<BezierPath>("Patrones/Patron 3")!.Length, 2);

            // Paths read ahead at start are what a level's load finds (here the file changed in place, its time kept);
            // one that does not parse still loads as nothing.
            var adelantado = Path.Combine(dir.FullName, "Patrones", "Patron 5.json");
            File.WriteAllText(adelantado, "{\"closed\":false,\"points\":[[0,0],[2,0]]}");
            var escrito = File.GetLastWriteTimeUtc(adelantado);
            File.WriteAllText(Path.Combine(dir.FullName, "Patrones", "Patron 6.json"), "not a path");
            await Resources.ReadPathsAhead("Patrones");
            File.WriteAllText(adelantado, "{\"closed\":false,\"points\":[[0,0],[8,0]]}");
            // Putting the old time back hides the rewrite, so a length of 2 and not 8 proves that
            // the load used what was read ahead.
            File.SetLastWriteTimeUtc(adelantado, escrito);
            Assert.Equal(2f, Resources.Load<BezierPath>("Patrones/Patron 5")!.Length, 2);
            Assert.Null(Resources.Load<BezierPath>("Patrones/Patron 6"));
        }
        finally
        {
            // Both are static, so they are cleared even when an assertion fails, before the folder
            // they refer to is deleted.
            Resources.AssetsRoot = null!;
            Resources.Reset();
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_snapshot_of_the_resource_loaders_puts_back_what_a_test_replaced()
    {
        using var host = new HeadlessHost();
        Resources.Reset();
        Resources.RegisterPrefix("niveles/nivel_", _ => new Template("del juego", _ => { }));
        // Taken while only "del juego" is registered. Restore must therefore bring back the
        // replaced prefix loader and also drop "solo/prueba", which was added later.
        var before = Resources.Snapshot();
        Resources.RegisterPrefix("niveles/nivel_", _ => new Template("de la prueba", _ => { }));
        Resources.Register("solo/prueba", () => new TextAsset("x", "y"));
        Resources.Restore(before);
        Assert.Equal("del juego", Resources.Load<Template>("niveles/nivel_3")!.Name);
        Assert.False(Resources.IsRegistered("solo/prueba"));
        Resources.Reset();
    }
}
