namespace Motor;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Every loaded scene (but the kept-across-scenes objects) ends; the new one becomes active.</summary>
    Single,

    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive,
}

/// <summary>
/// A scene load in progress. <see cref="Progress"/> climbs from 0 to 0.9 while the scene "loads" and stops there
/// while <see cref="AllowSceneActivation"/> is false; once allowed, the scene activates at the start of a later
/// frame and the operation reads done with progress 1.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(SceneManager.Registration target, LoadSceneMode mode)
    {
        Target = target;
        Mode = mode;
    }

    internal SceneManager.Registration Target { get; }

    internal LoadSceneMode Mode { get; }

    internal int FramesLoading;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false, the load stops at 0.9 and the scene is not activated.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once the scene has been activated.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}

/// <summary>
/// Registered scenes (a name, a build index and a builder) and the loading of them.
/// A synchronous load takes effect at the end of the current frame (at once when called between frames);
/// an asynchronous one takes a few frames and can hold its activation.
/// </summary>
public static class SceneManager
{
    /// <summary>How many frames an asynchronous load takes to reach 0.9.</summary>
    public const int AsyncLoadFrames = 3;

    private static readonly Dictionary<string, Registration> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, Registration> ByIndex = new();
    private static readonly List<Scene> Loaded = new();
    private static readonly List<AsyncOperation> AsyncLoads = new();
    private static readonly List<(Registration Target, LoadSceneMode Mode)> PendingSync = new();
    private static Scene _persistent = new("DontDestroyOnLoad", -1) { IsLoaded = true };
    private static Scene? _active;
    private static Scene? _building;

    internal sealed record Registration(string Name, int BuildIndex, Action<Scene> Build);

    /// <summary>Raised after a scene has been built and every creation step of it has run.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised when a scene ends, before its objects are removed.</summary>
    public static event Action<Scene>? SceneUnloading;

    /// <summary>The active scene. Before any load, an empty scene named "Untitled".</summary>
    public static Scene ActiveScene => _active ??= CreateUntitled();

    /// <summary>The holder of the kept-across-scenes objects.</summary>
    public static Scene PersistentScene => _persistent;

    public static IReadOnlyList<Scene> LoadedScenes => Loaded;

    /// <summary>Registers (or replaces) a scene builder.</summary>
    public static void Register(string name, int buildIndex, Action<Scene> build)
    {
        if (ByName.TryGetValue(name, out var old))
        {
            ByIndex.Remove(old.BuildIndex);
        }

        var reg = new Registration(name, buildIndex, build);
        ByName[name] = reg;
        ByIndex[buildIndex] = reg;
    }

    public static bool IsRegistered(string name) => ByName.ContainsKey(name);

    /// <summary>Every registered scene with the build index it asked for (a later scene on the same index hides it).</summary>
    public static IEnumerable<(string Name, int BuildIndex)> Registrations => ByName.Values.Select(r => (r.Name, r.BuildIndex));

    public static int SceneCountInBuildSettings => ByIndex.Count;

    public static string? NameOfBuildIndex(int index) => ByIndex.TryGetValue(index, out var r) ? r.Name : null;

    /// <summary>Loads a scene; it takes effect at the end of the current frame. An unknown name is logged and ignored.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!ByName.TryGetValue(name, out var reg))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered.");
            return;
        }

        QueueSync(reg, mode);
    }

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!ByIndex.TryGetValue(buildIndex, out var reg))
        {
            Log.Error($"Scene with build index {buildIndex} cannot be loaded: none is registered.");
            return;
        }

        QueueSync(reg, mode);
    }

    private static void QueueSync(Registration reg, LoadSceneMode mode)
    {
        PendingSync.Add((reg, mode));
        if (!Engine.InFrame)
        {
            ApplyPendingSyncLoads();
        }
    }

    /// <summary>Starts an asynchronous load. Returns null (logged) for an unknown scene.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!ByName.TryGetValue(name, out var reg))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered.");
            return null;
        }

        var op = new AsyncOperation(reg, mode);
        AsyncLoads.Add(op);
        return op;
    }

    public static AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = NameOfBuildIndex(buildIndex);
        if (name is null)
        {
            Log.Error($"Scene with build index {buildIndex} cannot be loaded: none is registered.");
            return null;
        }

        return LoadSceneAsync(name, mode);
    }

    internal static Scene CreationScene => _building ?? ActiveScene;

    /// <summary>Whether lookups by name search <paramref name="scene"/> (one of <see cref="LoadedScenesWithPersistent"/>).</summary>
    internal static bool IsSearched(Scene scene) => scene == _persistent || scene == _active || Loaded.Contains(scene);

    internal static IEnumerable<Scene> LoadedScenesWithPersistent()
    {
        for (var i = 0; i < Loaded.Count; i++)
        {
            yield return Loaded[i];
        }

        if (_active is not null && !Loaded.Contains(_active))
        {
            yield return _active;
        }

        yield return _persistent;
    }

    internal static void MakePersistent(GameObject root)
    {
        if (root.Scene == _persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        _persistent.AddRoot(root);
        root.Transform.SetSceneRecursive(_persistent);
    }

    /// <summary>Frame step 1: advances asynchronous loads and activates those that are ready and allowed.</summary>
    internal static void AdvanceAsyncLoads()
    {
        for (var i = 0; i < AsyncLoads.Count; i++)
        {
            var op = AsyncLoads[i];
            if (op.Progress < 0.9f)
            {
                op.FramesLoading++;
                op.Progress = Math.Min(0.9f, 0.9f * op.FramesLoading / AsyncLoadFrames);
                continue;
            }

            if (!op.AllowSceneActivation)
            {
                continue;
            }

            AsyncLoads.RemoveAt(i);
            i--;
            Activate(op.Target, op.Mode);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    /// <summary>End of frame: applies the synchronous loads asked for during the frame, in order.</summary>
    internal static void ApplyPendingSyncLoads()
    {
        while (PendingSync.Count > 0)
        {
            var (reg, mode) = PendingSync[0];
            PendingSync.RemoveAt(0);
            Activate(reg, mode);
        }
    }

    private static void Activate(Registration reg, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            var ending = new List<Scene>(Loaded);
            if (_active is not null && !ending.Contains(_active))
            {
                ending.Add(_active);
            }

            foreach (var s in ending)
            {
                SceneUnloading?.Invoke(s);
                Engine.UnloadScene(s);
                s.IsLoaded = false;
            }

            Loaded.Clear();
            Time.MarkLevelLoaded();
        }

        var scene = new Scene(reg.Name, reg.BuildIndex) { IsLoaded = true };
        Loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
        {
            _active = scene;
        }

        var previousBuilding = _building;
        _building = scene;
        try
        {
            using (Engine.BeginBuild())
            {
                try
                {
                    reg.Build(scene);
                }
                catch (Exception e)
                {
                    Log.Error($"Scene '{reg.Name}' failed while building: {e}");
                }
            }
        }
        finally
        {
            _building = previousBuilding;
        }

        Log.Info($"Scene '{reg.Name}' loaded ({mode}).");
        SceneLoaded?.Invoke(scene, mode);
    }

    /// <summary>Ends an additively loaded scene at once (its objects are removed).</summary>
    public static void UnloadScene(Scene scene)
    {
        if (!Loaded.Contains(scene))
        {
            return;
        }

        SceneUnloading?.Invoke(scene);
        Engine.UnloadScene(scene);
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        if (_active == scene)
        {
            _active = Loaded.Count > 0 ? Loaded[^1] : null;
        }
    }

    private static void MarkGone(GameObject o)
    {
        o.IsAlive = false;
        foreach (var c in o.ComponentList)
        {
            c.State = LifecycleState.Destroyed;
        }

        foreach (var child in o.Transform.ChildList)
        {
            MarkGone(child.GameObject);
        }
    }

    private static Scene CreateUntitled()
    {
        var s = new Scene("Untitled", -2) { IsLoaded = true };
        Loaded.Add(s);
        return s;
    }

    /// <summary>Forgets every loaded scene and pending load (registrations stay). Used by <see cref="Engine.Reset"/>.</summary>
    internal static void Reset(bool forgetRegistrations)
    {
        // Objects of the old world read as gone, so class-wide references the game keeps ("instance") never
        // reach into a world that no longer runs. No steps run on them.
        foreach (var scene in LoadedScenesWithPersistent().ToArray())
        {
            foreach (var root in scene.RootList)
            {
                MarkGone(root);
            }
        }

        Loaded.Clear();
        AsyncLoads.Clear();
        PendingSync.Clear();
        _active = null;
        _building = null;
        _persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        if (forgetRegistrations)
        {
            ByName.Clear();
            ByIndex.Clear();
        }
    }
}
