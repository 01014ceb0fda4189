namespace Motor;

/// <summary>
/// Something attached to a <see cref="Motor.GameObject"/>. Components without an enabled flag
/// derive from this directly; everything with game logic derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to (valid from the creation step on).</summary>
    public GameObject GameObject
    {
        // Asked for in every step of every behaviour: kept small enough to be inlined, the failure made elsewhere.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => _gameObject ?? NotAttached();
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private GameObject NotAttached() => throw new IllegalEngineStepException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of <see cref="GameObject"/>.</summary>
    public Transform Transform => GameObject.Transform;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Where this component is in its life.</summary>
    public LifecycleState State { get; internal set; } = LifecycleState.Created;

    /// <summary>False once the component (or its object) has been destroyed at the end of a frame.</summary>
    public bool IsAlive => State != LifecycleState.Destroyed;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Sends a message to every component of this component's object (see <see cref="GameObject.SendMessage"/>).</summary>
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    /// <summary>Called by the engine right before the component leaves the world (after OnDestroy).</summary>
    internal virtual void EngineRemoved()
    {
    }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
