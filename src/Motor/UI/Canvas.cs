using System.Numerics;

namespace Motor;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over the whole window, in screen pixels scaled from the reference resolution; takes pointer input.</summary>
    ScreenSpaceOverlay,

    /// <summary>In the world at the canvas object's transform (health bars, labels); drawn only, never hit by the pointer.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. Turning a canvas off (<see cref="Behaviour.Enabled"/> = false) hides its subtree from
/// drawing and from the pointer, but its objects keep running; deactivating the object stops them as usual.
/// A canvas below another canvas is a nested canvas: it lays out like any UI object and hides its subtree when off;
/// with <see cref="OverrideSorting"/> it takes its own place in the draw order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static int _nextSerial;

    /// <summary>Draw order among canvases: higher is drawn later (on top) and hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set sorts by its own <see cref="SortingOrder"/> instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Creation order, the last tie-break of the draw order.</summary>
    internal int Serial { get; private set; }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The topmost canvas of this tree (this one when it is a root).</summary>
    public Canvas RootCanvas => UILayout.RootCanvasOf(Transform) ?? this;

    /// <summary>True when this canvas starts its own layer in the draw order (a root, or a nested canvas that overrides sorting).</summary>
    internal bool IsLayerRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The sorting order this canvas draws with (its root's unless it overrides sorting).</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            if (IsLayerRoot)
            {
                return SortingOrder;
            }

            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && c.IsLayerRoot)
                {
                    return c.SortingOrder;
                }
            }

            return SortingOrder;
        }
    }

    /// <summary>
    /// Screen pixels per canvas unit, from the <see cref="CanvasScaler"/> of the root canvas (or the default scaler
    /// settings when it has none): with scale-with-screen-size, <c>2 ^ lerp(log2(W / refW), log2(H / refH), match)</c>.
    /// World-space canvases use 1 (their units are world units).
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == RenderMode.WorldSpace)
            {
                return 1f;
            }

            var scaler = root.GetComponent<CanvasScaler>();
            return scaler is null ? CanvasScaler.Compute(CanvasScaler.DefaultScaleMode, CanvasScaler.DefaultReference, CanvasScaler.DefaultMatch, 1f)
                : scaler.CurrentScaleFactor;
        }
    }

    /// <summary>The root canvas's size in canvas units: the screen divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    /// <summary>True when this canvas and every canvas above it are enabled and its object is active.</summary>
    public bool IsShown
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }

            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && !c.Enabled)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Runs every layout group of every canvas now (normally they run once per frame before drawing).</summary>
    public static void ForceUpdateCanvases() => UISystem.Instance.RunLayout();

    protected internal override void Awake()
    {
        Serial = _nextSerial++;
        UISystem.Instance.AddCanvas(this);
    }

    internal override void EngineRemoved() => UISystem.Instance.RemoveCanvas(this);
}

/// <summary>How a canvas's scale follows the window.</summary>
public enum UIScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels, whatever the window.</summary>
    ConstantPixelSize,

    /// <summary>The layout is made for <see cref="CanvasScaler.ReferenceResolution"/> and scaled to the window.</summary>
    ScaleWithScreenSize,
}

/// <summary>The scaling settings of a root canvas (on the canvas's object). A root canvas without one uses the defaults.</summary>
public sealed class CanvasScaler : Component
{
    public const UIScaleMode DefaultScaleMode = UIScaleMode.ScaleWithScreenSize;

    public static readonly Vector2 DefaultReference = new(1920f, 1080f);

    public const float DefaultMatch = 0.5f;

    public UIScaleMode ScaleMode { get; set; } = DefaultScaleMode;

    /// <summary>The resolution the layout was made for (pixels). Values below 1 count as 1.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReference;

    /// <summary>0 follows the width, 1 the height, between blends the two (in log space). Clamped to 0..1.</summary>
    public float MatchWidthOrHeight { get; set; } = DefaultMatch;

    /// <summary>The scale used by <see cref="UIScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The pixels per canvas unit for the current screen.</summary>
    public float CurrentScaleFactor => Compute(ScaleMode, ReferenceResolution, MatchWidthOrHeight, ScaleFactor);

    internal static float Compute(UIScaleMode mode, Vector2 reference, float match, float constant)
    {
        if (mode == UIScaleMode.ConstantPixelSize)
        {
            return float.IsFinite(constant) && constant > 0f ? constant : 1f;
        }

        var refW = Math.Max(1f, float.IsFinite(reference.X) ? reference.X : 1f);
        var refH = Math.Max(1f, float.IsFinite(reference.Y) ? reference.Y : 1f);
        var m = float.IsFinite(match) ? Math.Clamp(match, 0f, 1f) : DefaultMatch;
        var logW = MathF.Log2(Screen.Width / refW);
        var logH = MathF.Log2(Screen.Height / refH);
        return MathF.Pow(2f, logW + ((logH - logW) * m));
    }
}

/// <summary>
/// Fades and locks a subtree: <see cref="Alpha"/> multiplies the alpha of everything drawn below it;
/// <see cref="Interactable"/> false makes every selectable below it non-interactable; <see cref="BlocksRaycasts"/>
/// false lets the pointer pass through the subtree. Groups below a group combine with it unless they ignore parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one are not combined with it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>
    /// True when a group on the way up from <paramref name="t"/> (itself included when asked) turns the flag off,
    /// stopping at the first group that ignores its parents.
    /// </summary>
    internal static bool AnyOff(Transform t, bool includeSelf, Func<CanvasGroup, bool> flag)
    {
        for (var x = includeSelf ? t : t.Parent; x is not null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g is null)
            {
                continue;
            }

            if (!flag(g))
            {
                return true;
            }

            if (g.IgnoreParentGroups)
            {
                return false;
            }
        }

        return false;
    }
}

/// <summary>Clips its subtree to its own rectangle: outside it nothing is drawn (the renderer's scissor) or hit.</summary>
public sealed class RectMask2D : Behaviour
{
}
