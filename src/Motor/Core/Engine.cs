namespace Motor;

/// <summary>
/// The frame loop and the bookkeeping of every live object and component.
/// The game has no loop of its own: a host (the window or a headless test host) calls <see cref="Step"/> once per frame.
/// </summary>
public static class Engine
{
    /// <summary>At most this many physics steps run in one frame; the rest of a long stall is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 17;

    private static readonly List<Behaviour> Updaters = new();
    private static readonly List<Behaviour> FixedUpdaters = new();
    private static readonly List<Behaviour> LateUpdaters = new();
    private static readonly List<Behaviour> PendingStart = new();
    private static readonly List<Behaviour> StartReady = new();
    private static readonly List<GameObject> PendingDestroy = new();
    private static readonly List<Component> PendingComponentDestroy = new();
    private static readonly List<(GameObject Target, double At)> DelayedDestroy = new();
    private static readonly List<Component> BuildQueue = new();
    private static readonly List<IEngineSystem> Systems = new();
    private static readonly Stack<List<GameObject>> ChangedLists = new();
    private static int _buildDepth;
    private static long _awakenings;
    private static long _startingOrder = -1;
    private static bool _removedThisFrame;
    private static double _fixedAccumulator;

    /// <summary>True between the start and the end of <see cref="Step"/>.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>How many live behaviours have an Update step (a figure for benchmarks and debugging).</summary>
    public static int UpdaterCount => Updaters.Count;

    /// <summary>Objects made since the process started (never reset): a frame that changes it made something.</summary>
    public static long ObjectsMade { get; private set; }

    /// <summary>Objects removed from the world since the process started (never reset), children counted one by one.</summary>
    public static long ObjectsRemoved { get; private set; }

    /// <summary>
    /// Runs one frame, in this order:
    /// <list type="number">
    /// <item>systems read input; asynchronous scene loads advance, and ready, allowed ones activate;</item>
    /// <item>time: <c>DeltaTime = min(realDeltaSeconds, 1/3) * TimeScale</c>;</item>
    /// <item>Start of every behaviour awoken since the last frame (creation order) that is active and enabled;</item>
    /// <item>physics: fixed steps of <see cref="Time.FixedDeltaTime"/> from an accumulator of scaled time, each running
    /// every FixedUpdate, then the systems' world step and contact calls; none while the time scale is 0;</item>
    /// <item>Update of every started, active, enabled behaviour (behaviours created during this step wait for the next frame);</item>
    /// <item>routines resume (one step each at most);</item>
    /// <item>LateUpdate; then every object and component destroyed this frame is removed (children with their parents),
    /// then synchronous scene loads asked for this frame take effect.</item>
    /// </list>
    /// Drawing is the host's, after this returns. A failure inside one step is logged with its object's name.
    /// </summary>
    public static void Step(float realDeltaSeconds)
    {
        if (InFrame)
        {
            throw new IllegalEngineStepException("Engine.Step was called from inside a frame.");
        }

        InFrame = true;
        try
        {
            ForSystems(static s => s.OnFrameStart());
            SceneManager.AdvanceAsyncLoads();
            Time.BeginFrame(realDeltaSeconds);
            RunStarts();
            RunFixedSteps();
            RunList(Updaters, StepMask.Update);
            ForSystems(static s => s.OnAfterUpdate());
            Routines.ResumeAll();
            ForSystems(static s => s.OnAfterRoutines());
            RunList(LateUpdaters, StepMask.LateUpdate);
            ForSystems(static s => s.OnAfterLateUpdate());
            ProcessDestroys();
            SceneManager.ApplyPendingSyncLoads();
            ForSystems(static s => s.OnFrameEnd());
        }
        finally
        {
            InFrame = false;
            Log.FrameEnded();
        }
    }

    /// <summary>Adds a frame system once (a second system of the same type is ignored and the first returned).</summary>
    public static T AddSystem<T>(T system) where T : class, IEngineSystem
    {
        foreach (var s in Systems)
        {
            if (s.GetType() == system.GetType())
            {
                return (T)s;
            }
        }

        Systems.Add(system);
        return system;
    }

    public static T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in Systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Forgets every scene, object, routine and pending step, resets the clocks and tells every system to drop its
    /// state. Registered scenes are forgotten too when asked. Hosts and tests call this between runs.
    /// </summary>
    public static void Reset(bool forgetScenes = true)
    {
        Updaters.Clear();
        FixedUpdaters.Clear();
        LateUpdaters.Clear();
        PendingStart.Clear();
        StartReady.Clear();
        _startingOrder = -1;
        PendingDestroy.Clear();
        PendingComponentDestroy.Clear();
        DelayedDestroy.Clear();
        BuildQueue.Clear();
        _buildDepth = 0;
        _fixedAccumulator = 0;
        InFrame = false;
        Routines.Reset();
        SceneManager.Reset(forgetScenes);
        GameObject.ForgetUnusedNames();
        Time.Reset();
        LocalNotifications.Reset();
        foreach (var s in Systems)
        {
            s.OnReset();
        }
    }

    // ---- Building: creation steps wait until the whole tree or scene exists ----

    /// <summary>While a build scope is open, new components wait for their creation step; closing the outermost
    /// scope runs them all in creation order (so a template's or scene's fields are set before any Awake).</summary>
    internal static BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope();
    }

    internal readonly struct BuildScope : IDisposable
    {
        public void Dispose() => EndBuild();
    }

    private static void EndBuild()
    {
        _buildDepth--;
        if (_buildDepth > 0)
        {
            return;
        }

        // Awake may create more objects; those run at once since no build is open any more.
        ForEachCopied(BuildQueue, static c =>
        {
            if (c.State == LifecycleState.Created && c.GameObject.IsAlive && c.GameObject.ActiveInHierarchy)
            {
                Awaken(c);
            }
        }, clear: true);
    }

    // Copies of lists that the calls made while walking them may change (a build's queue, the frame's removals, an
    // object's components and children), kept for reuse: every ship made and every ship removed walks several.
    private static class Copies<T>
    {
        public static readonly Stack<List<T>> Free = new();
    }

    /// <summary>Calls <paramref name="action"/> on each item of a copy of <paramref name="list"/> (emptied once copied
    /// when asked), so what the calls add to or take from the list does not disturb the walk.</summary>
    private static void ForEachCopied<T>(List<T> list, Action<T> action, bool clear = false)
    {
        var copy = Copies<T>.Free.Count > 0 ? Copies<T>.Free.Pop() : new List<T>();
        copy.AddRange(list);
        if (clear)
        {
            list.Clear();
        }

        try
        {
            foreach (var item in copy)
            {
                action(item);
            }
        }
        finally
        {
            copy.Clear();
            Copies<T>.Free.Push(copy);
        }
    }

    internal static void ObjectCreated(GameObject o)
    {
        // New roots are active; nothing else to do until components arrive.
        ObjectsMade++;
        Template.Made(o);
    }

    internal static void ComponentAdded(Component c)
    {
        if (_buildDepth > 0)
        {
            BuildQueue.Add(c);
            return;
        }

        if (c.GameObject.ActiveInHierarchy)
        {
            Awaken(c);
        }
    }

    private static void Awaken(Component c)
    {
        c.State = LifecycleState.Awoken;
        if (c is not Behaviour b)
        {
            return;
        }

        b.OverriddenSteps = StepCache.For(b.GetType());
        if ((b.OverriddenSteps & StepMask.Update) != 0)
        {
            Updaters.Add(b);
        }

        if ((b.OverriddenSteps & StepMask.FixedUpdate) != 0)
        {
            FixedUpdaters.Add(b);
        }

        if ((b.OverriddenSteps & StepMask.LateUpdate) != 0)
        {
            LateUpdaters.Add(b);
        }

        b.AwakeOrder = ++_awakenings;
        b.StartWaiting = StartWait.Pending;
        PendingStart.Add(b);
        Call(b, "Awake", static x => x.Awake());
        if (b.State != LifecycleState.Destroyed && b.Enabled && b.GameObject.ActiveInHierarchy && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Call(b, "OnEnable", static x => x.OnEnable());
        }
    }

    internal static void BehaviourEnabledChanged(Behaviour b)
    {
        if (b.State is LifecycleState.Created or LifecycleState.Destroyed || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            StartableAgain(b);
            Call(b, "OnEnable", static x => x.OnEnable());
        }
        else if (!b.Enabled && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Call(b, "OnDisable", static x => x.OnDisable());
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flags below <paramref name="o"/> and runs the steps the change calls for.</summary>
    internal static void RefreshActive(GameObject o)
    {
        // Lists come from a small pool (an OnEnable may activate something else), so toggling pooled bullets allocates nothing.
        var changed = ChangedLists.Count > 0 ? ChangedLists.Pop() : new List<GameObject>();
        try
        {
            RefreshActive(o, changed);
        }
        finally
        {
            changed.Clear();
            ChangedLists.Push(changed);
        }
    }

    private static void RefreshActive(GameObject o, List<GameObject> changed)
    {
        Recompute(o, changed);
        foreach (var g in changed)
        {
            if (!g.IsAlive)
            {
                continue;
            }

            if (g.ActiveInHierarchy)
            {
                for (var i = 0; i < g.ComponentList.Count; i++)
                {
                    var c = g.ComponentList[i];
                    if (!g.ActiveInHierarchy)
                    {
                        break;
                    }

                    if (c.State == LifecycleState.Created)
                    {
                        if (_buildDepth == 0)
                        {
                            Awaken(c);
                        }
                    }
                    else if (c is Behaviour b && b.State != LifecycleState.Destroyed && b.Enabled && !b.EnabledCalled)
                    {
                        b.EnabledCalled = true;
                        StartableAgain(b);
                        Call(b, "OnEnable", static x => x.OnEnable());
                    }
                }
            }
            else
            {
                for (var i = 0; i < g.ComponentList.Count; i++)
                {
                    if (g.ComponentList[i] is Behaviour b && b.EnabledCalled)
                    {
                        b.EnabledCalled = false;
                        Call(b, "OnDisable", static x => x.OnDisable());
                    }

                    if (g.ComponentList[i] is Behaviour rb)
                    {
                        Routines.StopAllOf(rb);
                    }
                }
            }
        }
    }

    private static void Recompute(GameObject o, List<GameObject> changed)
    {
        var parent = o.Transform.Parent;
        var now = o.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now != o.ActiveInHierarchy)
        {
            o.ActiveInHierarchy = now;
            changed.Add(o);
        }

        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Recompute(children[i].GameObject, changed);
        }
    }

    // ---- The frame's steps ----

    /// <summary>
    /// First-frame steps, in awakening order. A behaviour passed over while switched off or inactive waits outside the
    /// list (pooled objects can number thousands) and joins again in its place when switched on: in this pass if the
    /// pass has not reached its place yet, else in the next, as if it had stayed in the list.
    /// </summary>
    private static void RunStarts()
    {
        if (StartReady.Count > 0)
        {
            // Switched back on since the last pass; all were awoken before anything now pending.
            StartReady.Sort(static (x, y) => x.AwakeOrder.CompareTo(y.AwakeOrder));
            PendingStart.InsertRange(0, StartReady);
            foreach (var r in StartReady)
            {
                r.StartWaiting = StartWait.Pending;
            }

            StartReady.Clear();
        }

        // Behaviours awoken during this step (by another's Start) also start in this frame.
        var i = 0;
        try
        {
            while (i < PendingStart.Count)
            {
                var b = PendingStart[i++];
                _startingOrder = b.AwakeOrder;
                // An object destroyed before its first frame (a duplicate singleton removing itself in Awake) never starts.
                if (b.State == LifecycleState.Destroyed || b.GameObject.IsDestroyPending)
                {
                    b.StartWaiting = StartWait.None;
                    continue;
                }

                if (!b.IsActiveAndEnabled)
                {
                    b.StartWaiting = StartWait.Off;
                    continue;
                }

                b.StartWaiting = StartWait.None;
                b.State = LifecycleState.Started;
                if ((b.OverriddenSteps & StepMask.Start) != 0)
                {
                    Call(b, "Start", static x => x.Start());
                }
            }
        }
        finally
        {
            _startingOrder = -1;
            PendingStart.Clear();
        }
    }

    /// <summary>A behaviour passed over by a first-frame pass while off was switched on: it takes its place again.</summary>
    private static void StartableAgain(Behaviour b)
    {
        if (b.StartWaiting != StartWait.Off || b.State != LifecycleState.Awoken)
        {
            return;
        }

        if (_startingOrder >= 0 && b.AwakeOrder > _startingOrder)
        {
            // The pass running now has not reached its place: it starts in this pass.
            var at = PendingStart.Count;
            while (at > 0 && PendingStart[at - 1].AwakeOrder > b.AwakeOrder)
            {
                at--;
            }

            PendingStart.Insert(at, b);
            b.StartWaiting = StartWait.Pending;
            return;
        }

        b.StartWaiting = StartWait.Ready;
        StartReady.Add(b);
    }

    private static void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f)
        {
            return;
        }

        _fixedAccumulator += Time.FrameDelta;
        var steps = 0;
        while (_fixedAccumulator >= step - 1e-7)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0;
                break;
            }

            _fixedAccumulator -= step;
            steps++;
            Time.BeginFixedStep();
            try
            {
                RunList(FixedUpdaters, StepMask.FixedUpdate);
                ForSystems(static s => s.OnFixedStep());
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
    }

    private static void RunList(List<Behaviour> list, StepMask step)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.State != LifecycleState.Started || !b.Enabled || !b.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                switch (step)
                {
                    case StepMask.Update:
                        b.Update();
                        break;
                    case StepMask.FixedUpdate:
                        b.FixedUpdate();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                LogFailure(b, step.ToString(), e);
            }
        }
    }

    private static void ForSystems(Action<IEngineSystem> hook)
    {
        for (var i = 0; i < Systems.Count; i++)
        {
            try
            {
                hook(Systems[i]);
            }
            catch (Exception e)
            {
                Log.Error($"Engine system {Systems[i].GetType().Name} failed: {e}");
            }
        }
    }

    // ---- Destruction ----

    internal static void MarkDestroy(GameObject o, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            DelayedDestroy.Add((o, Time.ElapsedAsDouble + delaySeconds));
            return;
        }

        if (o.IsDestroyPending)
        {
            return;
        }

        o.IsDestroyPending = true;
        PendingDestroy.Add(o);
    }

    internal static void MarkDestroy(Component c)
    {
        if (!PendingComponentDestroy.Contains(c))
        {
            PendingComponentDestroy.Add(c);
        }
    }

    private static void ProcessDestroys()
    {
        for (var i = 0; i < DelayedDestroy.Count; i++)
        {
            var (target, at) = DelayedDestroy[i];
            if (!target.IsAlive)
            {
                DelayedDestroy.RemoveAt(i--);
            }
            else if (Time.ElapsedAsDouble >= at - 1e-6)
            {
                DelayedDestroy.RemoveAt(i--);
                MarkDestroy(target, 0f);
            }
        }

        // OnDestroy may destroy more; keep going until nothing is left this frame.
        while (PendingComponentDestroy.Count > 0 || PendingDestroy.Count > 0)
        {
            if (PendingComponentDestroy.Count > 0)
            {
                ForEachCopied(PendingComponentDestroy, static c =>
                {
                    if (c.IsAlive && c.GameObject.IsAlive)
                    {
                        RemoveComponent(c);
                        c.GameObject.ComponentList.Remove(c);
                        c.GameObject.ComponentsChanged();
                    }
                }, clear: true);
            }

            if (PendingDestroy.Count > 0)
            {
                ForEachCopied(PendingDestroy, static o => DestroyNow(o), clear: true);
            }
        }

        if (_removedThisFrame)
        {
            _removedThisFrame = false;
            Updaters.RemoveAll(static b => b.State == LifecycleState.Destroyed);
            FixedUpdaters.RemoveAll(static b => b.State == LifecycleState.Destroyed);
            LateUpdaters.RemoveAll(static b => b.State == LifecycleState.Destroyed);
            PendingStart.RemoveAll(static b => b.State == LifecycleState.Destroyed);
            StartReady.RemoveAll(static b => b.State == LifecycleState.Destroyed);
        }
    }

    /// <summary>Removes an object and its children from the world at once, running OnDisable and OnDestroy.</summary>
    internal static void DestroyNow(GameObject o)
    {
        if (!o.IsAlive)
        {
            return;
        }

        DisableTree(o);
        DestroyTree(o);
        var parent = o.Transform.Parent;
        if (parent is not null)
        {
            parent.ChildList.Remove(o.Transform);
        }
        else
        {
            o.Scene.RemoveRoot(o);
        }
    }

    private static void DisableTree(GameObject o)
    {
        foreach (var c in o.ComponentList)
        {
            if (c is Behaviour b && b.EnabledCalled)
            {
                b.EnabledCalled = false;
                Call(b, "OnDisable", static x => x.OnDisable());
            }
        }

        ForEachCopied(o.Transform.ChildList, static child => DisableTree(child.GameObject));
    }

    private static void DestroyTree(GameObject o)
    {
        ObjectsRemoved++;
        o.IsAlive = false;
        o.IsDestroyPending = false;
        ForEachCopied(o.ComponentList, static c => RemoveComponent(c));
        ForEachCopied(o.Transform.ChildList, static child => DestroyTree(child.GameObject));
    }

    private static void RemoveComponent(Component c)
    {
        if (c.State == LifecycleState.Destroyed)
        {
            return;
        }

        var wasAwake = c.State != LifecycleState.Created;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                Call(b, "OnDisable", static x => x.OnDisable());
            }

            Routines.StopAllOf(b);
            if (wasAwake)
            {
                Call(b, "OnDestroy", static x => x.OnDestroy());
            }

            Routines.StopAllOf(b);
        }

        c.State = LifecycleState.Destroyed;
        _removedThisFrame = true;
        try
        {
            c.EngineRemoved();
        }
        catch (Exception e)
        {
            Log.Error($"{c}: removal failed: {e.Message}");
        }
    }

    /// <summary>Ends every object of a scene at once (scene unload).</summary>
    internal static void UnloadScene(Scene scene)
    {
        ForSystems(s => s.OnSceneUnloading(scene));
        foreach (var root in scene.RootList.ToArray())
        {
            DestroyNow(root);
        }

        scene.RootList.Clear();
        if (!InFrame)
        {
            ProcessDestroys();
        }
    }

    // ---- Guarded calls ----

    private static void Call(Behaviour b, string step, Action<Behaviour> action)
    {
        try
        {
            action(b);
        }
        catch (Exception e)
        {
            LogFailure(b, step, e);
        }
    }

    private static void LogFailure(Behaviour b, string step, Exception e)
    {
        var name = b.State == LifecycleState.Destroyed ? "(destroyed)" : b.GameObject.Name;
        Log.Error($"{name}: {b.GetType().Name}.{step} failed: {e}");
    }
}

/// <summary>Which steps each behaviour type overrides, found once per type.</summary>
internal static class StepCache
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, StepMask> Cache = new();

    public static StepMask For(Type t) => Cache.GetOrAdd(t, Compute);

    private static StepMask Compute(Type t)
    {
        var mask = StepMask.None;
        if (Overrides(t, "Start"))
        {
            mask |= StepMask.Start;
        }

        if (Overrides(t, "Update"))
        {
            mask |= StepMask.Update;
        }

        if (Overrides(t, "FixedUpdate"))
        {
            mask |= StepMask.FixedUpdate;
        }

        if (Overrides(t, "LateUpdate"))
        {
            mask |= StepMask.LateUpdate;
        }

        if (Overrides(t, "OnBecameVisible") || Overrides(t, "OnBecameInvisible"))
        {
            mask |= StepMask.Visibility;
        }

        Type[] trigger = [typeof(Collider2D)];
        Type[] collision = [typeof(Collision2D)];
        (string, Type[], StepMask)[] contacts =
        [
            ("OnTriggerEnter2D", trigger, StepMask.TriggerEnter), ("OnTriggerStay2D", trigger, StepMask.TriggerStay),
            ("OnTriggerExit2D", trigger, StepMask.TriggerExit), ("OnCollisionEnter2D", collision, StepMask.CollisionEnter),
            ("OnCollisionStay2D", collision, StepMask.CollisionStay), ("OnCollisionExit2D", collision, StepMask.CollisionExit),
        ];
        foreach (var (name, parameters, bit) in contacts)
        {
            if (Overrides(t, name, parameters))
            {
                mask |= bit | StepMask.Contacts;
            }
        }

        return mask;
    }

    private static bool Overrides(Type t, string name, Type[]? parameters = null)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public,
            parameters ?? Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
