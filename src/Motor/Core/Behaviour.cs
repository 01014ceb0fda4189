using System.Collections;

namespace Motor;

/// <summary>
/// A component with an enabled flag and the engine's steps. Override only the steps you need;
/// the engine calls a step only on types that override it.
///
/// Order within a frame (see <see cref="Engine.Step"/>): Start (first frame only), FixedUpdate
/// (each physics step), Update, routines, LateUpdate, then destruction. A failure inside any step
/// is logged with the object's name and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool EnabledCalled;
    internal int EngineIndex = -1;
    internal StepMask OverriddenSteps;

    /// <summary>When the behaviour was awoken, in the order of every awakening: first-frame steps run in this order.</summary>
    internal long AwakeOrder;

    /// <summary>Routines started by this behaviour that have not ended (a reset of the engine may leave it too high).</summary>
    internal int ActiveRoutines;

    /// <summary>The scheduler's slot of the routine this behaviour started last.</summary>
    internal int LastRoutineSlot = -1;

    /// <summary>Where the behaviour waits for its first-frame step, if it does.</summary>
    internal StartWait StartWaiting;

    /// <summary>
    /// An enabled behaviour takes part in Update/FixedUpdate/LateUpdate while its object is active.
    /// Turning it off or on calls OnDisable/OnEnable when the object is active and awake.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Engine.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && State != LifecycleState.Destroyed && GameObject.ActiveInHierarchy;

    /// <summary>Creation step. Runs once, inside AddComponent/Instantiate (or when a scene or template has
    /// finished building), or when an inactive object is first activated. Fields set by the builder are valid.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs after Awake and every time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>First-frame step: runs once, at the start of the first frame in which the behaviour is
    /// active and enabled after its creation, before its first Update. Every Awake of its scene has run.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs once per physics step (0.02 s of scaled time) while active and enabled. Time.DeltaTime reads the step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Per-frame step while active and enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs after every Update and every routine of the frame.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Runs when the behaviour is disabled, its object deactivated, or before OnDestroy.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs at the end of the frame in which the behaviour or its object was destroyed
    /// (only for behaviours that had their creation step).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A trigger collider touched one of this object's colliders; <paramref name="other"/> is the other collider.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>A solid contact began; the collision reports the other body's object and the contact points.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionStay2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>One of this object's renderers became visible to a camera.</summary>
    protected internal virtual void OnBecameVisible()
    {
    }

    /// <summary>One of this object's renderers went from visible to invisible to every camera.</summary>
    protected internal virtual void OnBecameInvisible()
    {
    }

    /// <summary>
    /// Starts a routine. It runs at once, up to its first wait, before this call returns; then it resumes
    /// once per frame after the Update steps. It ends when its object is destroyed or deactivated.
    /// Starting one on an inactive object logs an error and starts nothing.
    /// </summary>
    public RoutineHandle StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (State == LifecycleState.Destroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine {routine.GetType().Name} could not be started: {GameObject.Name} is inactive or destroyed.");
            return RoutineHandle.None;
        }

        return Routines.Start(this, routine);
    }

    /// <summary>Stops a routine started by any behaviour. Stopping a finished or stale handle does nothing.</summary>
    public void StopCoroutine(RoutineHandle handle) => Routines.Stop(handle);

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => Routines.StopAllOf(this);

    /// <summary>Instantiates a template (shortcut for <see cref="GameObject.Instantiate(Template)"/>).</summary>
    public static GameObject Instantiate(Template template) => GameObject.Instantiate(template);

    public static GameObject Instantiate(Template template, Transform? parent) => GameObject.Instantiate(template, parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        GameObject.Instantiate(template, position, rotation, parent);

    public static void Destroy(GameObject? target, float delaySeconds = 0f) => GameObject.Destroy(target, delaySeconds);

    public static void Destroy(Component? target) => GameObject.Destroy(target);
}

/// <summary>Which steps a behaviour type overrides (so the engine skips empty ones).</summary>
[Flags]
/// <summary>Where a behaviour that has not had its first-frame step waits for it.</summary>
internal enum StartWait : byte
{
    /// <summary>Started, or never to start.</summary>
    None,

    /// <summary>In the list the next first-frame pass walks.</summary>
    Pending,

    /// <summary>Passed over while off or inactive: it joins the pass again when it is switched on.</summary>
    Off,

    /// <summary>Switched on again: joins the next pass.</summary>
    Ready,
}

internal enum StepMask
{
    None = 0,
    Start = 1,
    Update = 2,
    FixedUpdate = 4,
    LateUpdate = 8,

    /// <summary>Overrides OnBecameVisible or OnBecameInvisible: the object wants to hear when it comes into view.</summary>
    Visibility = 16,

    /// <summary>Overrides one of the trigger or collision calls: the contact pass calls it when its object touches something.</summary>
    Contacts = 32,

    // Which of those calls (an object none of whose behaviours overrides a call is not offered it).
    TriggerEnter = 64,
    TriggerStay = 128,
    TriggerExit = 256,
    CollisionEnter = 512,
    CollisionStay = 1024,
    CollisionExit = 2048,
}
