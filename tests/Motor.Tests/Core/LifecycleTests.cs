/*
 * Pins down the order in which the engine runs behaviours and objects: creation, first frame,
 * updates, switching off and on, and destruction, along with lookups, parenting and the list of
 * scene roots. Tests build a small scene in the callback of host.Load, advance it frame by frame
 * with host.Step and compare the results. Probe writes its steps to a journal, which may be shared
 * between objects to show their relative order; Starter and LateCounter record a single step. Many
 * expectations depend on the order in which objects are created in the callback, so moving those
 * lines changes the outcome.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_awakes_everything_before_any_start_and_a_midframe_copy_gets_fields_before_start()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var template = new Template("Bala", root => root.AddComponent(new Probe { Label = "copy", Journal = journal }));
        Probe? copy = null;

        host.Load("s", _ =>
        {
            new GameObject("a").AddComponent(new Probe { Label = "a", Journal = journal });
            var b = new GameObject("b").AddComponent(new Probe { Label = "b", Journal = journal });
            // The hook runs inside b's Update, after the count has gone up and the journal has its
            // "b.Update" entry, so Updates is 1 on the first frame.
            b.OnUpdate = p =>
            {
                if (p.Updates == 1)
                {
                    copy = GameObject.Instantiate(template).GetComponent<Probe>();
                    journal.Add("after-instantiate");
                    // Awake and OnEnable have already run within Instantiate under the old label.
                    // The new label appears from Start on, which proves that the caller can set
                    // fields before Start.
                    copy!.Label = "copy*";
                }
            };
        });

        // Loading alone runs the creation steps; Start waits for the first frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        host.Step();
        host.Step();
        Assert.Equal("Bala(Clone)", copy!.Name);
        // Eleven entries: four from loading, two starts, then five from the updates, among them
        // the copy's creation in the middle of b's Update.
        var firstFrame = new[]
        {
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "a.Start", "b.Start",
            "a.Update", "b.Update", "copy.Awake", "copy.OnEnable", "after-instantiate",
        };
        Assert.Equal(firstFrame, journal.Take(11).ToArray());
        // A copy made during Update takes no part in this frame's later steps; it starts next frame.
        Assert.Equal(new[] { "a.LateUpdate", "b.LateUpdate" }, journal.Skip(11).Take(2).ToArray());
        Assert.Equal(new[] { "copy*.Start", "a.Update", "b.Update", "copy*.Update" }, journal.Skip(13).Take(4).ToArray());
    }

    [Fact]
    public void Inactive_objects_get_their_creation_step_when_first_activated()
    {
        using var host = new HeadlessHost();
        GameObject? sleeper = null;
        Probe? probe = null;
        host.Load("s", _ =>
        {
            sleeper = new GameObject("sleeper");
            probe = sleeper.AddComponent<Probe>();
            // Creation steps wait until the callback is over, so an object switched off within it
            // has run none of them.
            sleeper.SetActive(false);
        });

        host.Step(3);
        Assert.Empty(probe!.Journal);
        Assert.Equal(LifecycleState.Created, probe.State);
        sleeper!.SetActive(true);
        // Activation runs Awake and OnEnable at once, before any frame; Start, Update and
        // LateUpdate follow with the next step.
        Assert.Equal(new[] { "?.Awake", "?.OnEnable" }, probe.Journal);
        host.Step();
        Assert.Equal(new[] { "?.Awake", "?.OnEnable", "?.Start", "?.Update", "?.LateUpdate" }, probe.Journal);
    }

    /// <summary>Journals its first-frame step with the frame it came in, and switches another behaviour on there.</summary>
    private sealed class Starter : Behaviour
    {
        public List<string> Journal = new();
        public string Label = "?";
        public Behaviour? SwitchOn;

        protected internal override void Start()
        {
            // The frame number tells a start in the same pass from one in the next, which the
            // order of entries alone could not.
            Journal.Add($"{Label}@{Time.FrameCount}");
            if (SwitchOn is not null)
            {
                SwitchOn.Enabled = true;
            }
        }
    }

    [Fact]
    public void A_behaviour_passed_over_while_off_starts_in_its_place_once_switched_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Starter Make(string label, bool enabled, bool active = true)
        {
            var o = new GameObject(label);
            var s = o.AddComponent(new Starter { Label = label, Journal = journal });
            s.Enabled = enabled;
            o.SetActive(active);
            return s;
        }

        Starter a = null!, b = null!, d = null!, pooled = null!, c = null!;
        host.Load("s", _ =>
        {
            // The scene order is a, b, d, pooled, c. The expected starts below depend on it, so
            // keep d ahead of c and b behind a.
            a = Make("a", enabled: false);
            b = Make("b", enabled: false);
            d = Make("d", enabled: false);
            pooled = Make("pooled", enabled: true);
            c = Make("c", enabled: false);
        });
        // Enabled while loading but switched off before the first frame, so its Start is still
        // owed when it is activated later.
        pooled.GameObject.SetActive(false);
        host.Step(3);
        Assert.Empty(journal);

        // Switched on before a pass: each takes its place in it. A Start that switches on one further along has it
        // start in the same pass; one the pass has gone by starts in the next, with an object activated meanwhile.
        a.SwitchOn = b;
        c.SwitchOn = d;
        a.Enabled = true;
        c.Enabled = true;
        // The fourth frame: a starts and switches on b, which lies ahead and starts too. Then c
        // starts and switches on d, which the pass has already gone by.
        host.Step();
        Assert.Equal(["a@4", "b@4", "c@4"], journal);
        pooled.GameObject.SetActive(true);
        host.Step();
        // In frame 5 both d and pooled are due, and they start in scene order.
        Assert.Equal(["a@4", "b@4", "c@4", "d@5", "pooled@5"], journal);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_steps_but_keeps_the_object()
    {
        using var host = new HeadlessHost();
        Probe? p = null;
        host.Load("s", _ => p = new GameObject("x").AddComponent<Probe>());
        host.Step(2);
        p!.Enabled = false;
        host.Step(2);
        // Two frames ran before the switch and two after it; the latter must not count.
        Assert.Equal(2, p.Updates);
        Assert.Contains("?.OnDisable", p.Journal);
        Assert.True(p.GameObject.ActiveInHierarchy);
        p.Enabled = true;
        host.Step();
        Assert.Equal(3, p.Updates);
    }

    [Fact]
    public void A_failing_step_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        Probe? good = null;
        host.Load("s", _ =>
        {
            // The failing object is created first, so its exception comes before the healthy one's
            // Update in each frame.
            new GameObject("Roto").AddComponent<Probe>().OnUpdate = _ => throw new InvalidOperationException("boom");
            good = new GameObject("Sano").AddComponent<Probe>();
        });
        host.Step(2);
        Assert.Equal(2, good!.Updates);
        Assert.True(Log.Contains(LogLevel.Error, "Roto: Probe.Update failed"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_children_go_with_their_parent()
    {
        using var host = new HeadlessHost();
        GameObject? parent = null, child = null;
        var counts = new List<int>();
        host.Load("s", _ =>
        {
            parent = new GameObject("padre");
            child = new GameObject("hijo");
            child.Transform.SetParent(parent.Transform);
            new GameObject("grand").Transform.SetParent(child.Transform);
            var watcher = new GameObject("watcher").AddComponent<Probe>();
            watcher.OnUpdate = p =>
            {
                if (p.Updates == 1)
                {
                    // Called in the middle of the frame: the count read just below, and the one
                    // read in LateUpdate, must still include the child.
                    GameObject.Destroy(child);
                }

                counts.Add(parent.Transform.ChildCount);
            };
            watcher.GameObject.AddComponent<LateCounter>().Target = parent;
        });

        host.Step();
        Assert.Equal(1, counts[0]);
        Assert.Equal(1, LateCounter.LastSeen);
        Assert.False(child!.IsAlive);
        // The C# reference is not null after destruction; Exists and OrNull are the ways to ask
        // whether the object is still there.
        Assert.False(child.Exists());
        Assert.Null(child.OrNull());
        host.Step();
        // The second entry comes from the second frame, by which time the parent has lost the
        // child.
        Assert.Equal(0, counts[1]);
        Assert.Null(GameObject.Find("grand"));
    }

    private sealed class LateCounter : Behaviour
    {
        /// <summary>
        /// Static, so it holds the count from whichever instance ran last; a test must read it
        /// before stepping again.
        /// </summary>
        public static int LastSeen;
        public GameObject? Target;

        protected internal override void LateUpdate() => LastSeen = Target!.Transform.ChildCount;
    }

    [Fact]
    public void Destroy_with_a_delay_counts_scaled_seconds()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        GameObject? o = null;
        host.Load("s", _ => o = new GameObject("tmp"));
        GameObject.Destroy(o, 0.5f);
        Time.TimeScale = 0f;
        // Twenty frames of 0.1 s are 2 s of real time, four times the delay, but at time scale 0
        // none of it counts.
        host.Step(20);
        Assert.True(o!.IsAlive);
        Time.TimeScale = 1f;
        // Four frames make 0.4 s of scaled time, still short of 0.5 s; the fifth reaches it.
        host.Step(4);
        Assert.True(o.IsAlive);
        host.Step(1);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void Lookups_find_active_objects_by_name_and_tag_and_components_in_order()
    {
        using var host = new HeadlessHost();
        host.Load("s", _ =>
        {
            var root = new GameObject("Player") { Tag = "Player" };
            var a = new GameObject("A");
            a.Transform.SetParent(root.Transform);
            a.AddComponent(new Probe { Label = "a" });
            var b = new GameObject("B");
            b.Transform.SetParent(a.Transform);
            b.AddComponent(new Probe { Label = "b" });
            // Has both a name and a tag of its own, to show that an inactive object is missed by
            // either lookup.
            var hidden = new GameObject("Hidden") { Tag = "Enemy" };
            hidden.SetActive(false);
        });

        var player = GameObject.Find("Player")!;
        Assert.Same(player, GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.FindWithTag("Enemy"));
        // The player has no Probe itself, so the search goes down and meets A before B.
        Assert.Equal("a", player.GetComponentInChildren<Probe>()!.Label);
        Assert.Equal(new[] { "a", "b" }, player.GetComponentsInChildren<Probe>().Select(p => p.Label));
        // A path with slashes walks down from the root by name, one level for each part.
        var bObj = GameObject.Find("Player/A/B")!;
        // The search upwards begins with the object itself: B answers with its own Probe, not the
        // one on A.
        Assert.Equal("b", bObj.GetComponentInParent<Probe>()!.Label);
        Assert.Equal("a", bObj.Transform.Parent!.GetComponentInParent<Probe>()!.Label);
        Assert.Same(bObj.Transform, player.Transform.GetChild(0).GetChild(0));
        Assert.Equal(2, GameObject.FindObjectsOfType<Probe>().Length);
    }

    /// <summary>A component asked for by its own sealed type, by a base type or by an interface: the first live one
    /// of that kind, in the order added, a component going away no longer counting.</summary>
    [Fact]
    public void A_component_is_found_by_its_sealed_type_its_base_type_or_an_interface_and_a_removed_one_no_longer()
    {
        using var host = new HeadlessHost();
        GameObject o = null!;
        Probe first = null!, second = null!;
        LateCounter late = null!;
        host.Load("s", _ =>
        {
            o = new GameObject("o");
            // Added first, so it is the answer for the base types Behaviour and Component, while a
            // search for Probe passes over it.
            late = o.AddComponent<LateCounter>();
            first = o.AddComponent(new Probe { Label = "first" });
            second = o.AddComponent(new Probe { Label = "second" });
        });

        Assert.Same(first, o.GetComponent<Probe>());
        Assert.Same(late, o.GetComponent<Behaviour>());
        Assert.Same(late, o.GetComponent<Component>());
        Assert.Null(o.GetComponent<Starter>());
        Assert.Null(o.GetComponent<IDisposable>());

        Behaviour.Destroy(first);
        Behaviour.Destroy(late);
        // Destruction is carried out by the end of a frame, so the step has to come before the
        // lookups are repeated.
        host.Step();
        Assert.Same(second, o.GetComponent<Probe>());
        Assert.Same(second, o.GetComponent<Behaviour>());
    }

    [Fact]
    public void Finding_by_name_follows_renames_destruction_activation_and_the_order_of_the_scene()
    {
        using var host = new HeadlessHost();
        GameObject first = null!, second = null!, renamed = null!;
        host.Load("s", _ =>
        {
            var holder = new GameObject("holder");
            // First among the twins in scene order, since its holder is the first root.
            first = new GameObject("twin");
            first.Transform.SetParent(holder.Transform);
            second = new GameObject("twin");
            renamed = new GameObject("old");
        });

        // Two of a name: the one first in the scene's order, as a walk would find it.
        Assert.Same(first, GameObject.Find("twin"));
        // The twin itself stays switched on; its inactive parent is enough to hide it, so the
        // search falls through to the second.
        first.Transform.Parent!.GameObject.SetActive(false);
        Assert.Same(second, GameObject.Find("twin"));
        // Made visible again before it is destroyed, so that the next result is due to the
        // destruction and not to the inactive parent.
        first.Transform.Parent!.GameObject.SetActive(true);
        GameObject.Destroy(first);
        host.Step();
        Assert.Same(second, GameObject.Find("twin"));

        // A rename must take effect at once for both names, with no step in between.
        renamed.Name = "new";
        Assert.Null(GameObject.Find("old"));
        Assert.Same(renamed, GameObject.Find("new"));
        Assert.Null(GameObject.Find("nobody"));
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_by_default()
    {
        using var host = new HeadlessHost();
        host.Load("s", _ => { });
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 5, 0);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(11, 5, 0);
        child.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(11, 5, 0), child.Transform.Position);
        // The child lies one unit to the right of the parent in the world. Undoing the parent's 90
        // degree turn maps (1, 0, 0) to (0, -1, 0).
        AssertNear(new Vector3(0, -1, 0), child.Transform.LocalPosition);
        var other = new GameObject("o");
        // Here the local values are kept instead, so the parent's turn applies: local (1, 0, 0)
        // becomes (0, 1, 0), and added to (10, 5, 0) gives (10, 6, 0).
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        AssertNear(new Vector3(10, 6, 0), other.Transform.Position);
        // The parent's 90 degree turn carries the child: its own right axis now points up.
        AssertNear(Vector3.UnitY, other.Transform.Right);
        AssertNear(90f * Vector3.UnitZ, other.Transform.EulerAngles);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // Compares by distance because rotations leave small rounding errors that an exact
        // comparison could trip over.
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Roots_stay_in_joining_order_as_objects_go_under_parents_come_back_and_are_destroyed()
    {
        using var host = new HeadlessHost();
        GameObject[] o = [];
        host.Load("s", _ => o = [new("a"), new("b"), new("c"), new("d"), new("e")]);
        var scene = o[0].Scene;
        // Reads the roots afresh on each call, so it reflects the changes made between the
        // assertions.
        string Names() => string.Join(",", scene.Roots.Select(r => r.Name));

        o[2].Transform.SetParent(o[0].Transform);
        o[4].Transform.SetParent(o[1].Transform);
        // c and e have left the list by going under a and b, and the others keep their order.
        Assert.Equal("a,b,d", Names());

        // Back at the root an object joins at the end; a destroyed root leaves its place.
        o[2].Transform.SetParent(null);
        // e is under b and goes with it, so it does not come back as a root. The list passes from
        // a,b,d,c to a,d,c.
        GameObject.Destroy(o[1]);
        host.Step();
        Assert.Equal("a,d,c", Names());
        // Moving the first root under a later one takes it out of the front without disturbing d
        // and c.
        o[0].Transform.SetParent(o[3].Transform);
        Assert.Equal("d,c", Names());
    }
}
