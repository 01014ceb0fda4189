namespace Motor;

/// <summary>
/// Something the window draws: a sprite, a particle system or a line. An enabled renderer on an active object is
/// registered with <see cref="RenderRegistry"/> (drawn in sorting order) and watched by the
/// <see cref="VisibilitySystem"/>, which tells the object's behaviours when it comes into and goes out of view.
/// </summary>
public abstract class Renderer : Behaviour
{
    private int _sortingLayerId = SortingLayers.DefaultId;

    internal int RegistrySlot = -1;
    internal bool InSortList;

    /// <summary>Index in the registry's list of renderers waiting to be sorted in; -1 when not waiting there.</summary>
    internal int PendingSlot = -1;
    internal long Sequence;
    internal int SortRank;
    internal float SortZ;

    private protected Renderer()
    {
    }

    /// <summary>The sorting layer by name ("Background", "Default", "Foreground", "UI" or one the game added).
    /// An unknown name is logged and "Default" used.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(_sortingLayerId);
        set
        {
            var id = SortingLayers.IdOf(value);
            if (id < 0)
            {
                Log.Warning($"Sorting layer \"{value}\" does not exist; {this} stays on \"{SortingLayers.DefaultName}\".");
                id = SortingLayers.DefaultId;
            }

            _sortingLayerId = id;
        }
    }

    /// <summary>The sorting layer by id (see <see cref="SortingLayers.IdOf"/>).</summary>
    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = value >= 0 && value < SortingLayers.Count ? value : SortingLayers.DefaultId;
    }

    /// <summary>Order within the sorting layer: higher draws later (in front).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material colour: multiplies everything this renderer draws (fading a whole object, for one).</summary>
    public Color Tint { get; set; } = Color.White;

    private bool _visible;

    /// <summary>Whether an object behaviour listens for coming into and going out of view, as of <see cref="ListenersVersion"/>.</summary>
    internal bool HasListeners;

    internal int ListenersVersion = -1;

    /// <summary>
    /// Passed over by the last visibility pass because nothing on its object listens: its view state is judged when
    /// asked (against the cameras of that pass), and a listener added later starts from the state it then has.
    /// </summary>
    internal bool Unwatched;

    /// <summary>True while some enabled camera sees this renderer (as judged at the end of the last frame).</summary>
    public bool IsVisible
    {
        get => Unwatched ? IsActiveAndEnabled && VisibilitySystem.Instance.SeenNow(this) : _visible;
        internal set => _visible = value;
    }

    /// <summary>The world box this renderer covers now.</summary>
    public abstract RenderBounds Bounds { get; }

    protected internal sealed override void OnEnable()
    {
        RenderRegistry.Register(this);
        OnRendererEnabled();
    }

    protected internal sealed override void OnDisable()
    {
        RenderRegistry.Unregister(this);
        if (!Unwatched && _visible)
        {
            // Switching a renderer off (or its object) takes it out of view; it is told at the next visibility pass.
            IsVisible = false;
            VisibilitySystem.Instance.QueueLostFromView(this);
        }

        OnRendererDisabled();
    }

    /// <summary>Runs after the renderer joined the registry (enabled and active).</summary>
    private protected virtual void OnRendererEnabled()
    {
    }

    /// <summary>Runs after the renderer left the registry.</summary>
    private protected virtual void OnRendererDisabled()
    {
    }
}
