using System.Numerics;

namespace Motor;

/// <summary>
/// Sends pointer input to the UI at the start of each frame (after input is applied): for the mouse (pointer -1)
/// and for every finger. A press goes to the top-most hit object only: canvases by sorting order (then scene and
/// hierarchy order, then creation order), inside a canvas later siblings and children over earlier ones. The press
/// bubbles up from the hit object to the first handler. A pointer keeps sending drag and release to what it pressed
/// until it is released; when that stops taking input (hidden canvas, disabled, destroyed) the press is taken away
/// (the handler, when still running, gets its release without a click).
/// </summary>
internal sealed class UISystem : IEngineSystem
{
    private static UISystem? _instance;

    private readonly List<Canvas> _canvases = new();

    // Asked at every canvas made: a wave of ships with health bars would otherwise search the list for each one.
    private readonly HashSet<Canvas> _listed = new();
    private readonly HashSet<LayoutGroup> _layoutGroups = new();
    private readonly List<LayerEntry> _layers = new();

    // The layers the last sort was given, in canvas-list order, and how it sorted them (null: not sorted since a reset).
    private List<LayerEntry> _gathered = new();
    private List<LayerEntry> _gathering = new();
    private (bool TopFirst, bool ScreenOnly)? _sortedAs;
    private readonly List<PointerState> _pointers = new();
    private readonly Stack<PointerState> _spare = new();
    private Dropdown? _openDropdown;

    internal static UISystem Instance => _instance ??= Engine.AddSystem(new UISystem());

    internal Dropdown? OpenDropdown => _openDropdown is { IsAlive: true, IsExpanded: true } d ? d : null;

    internal void AddCanvas(Canvas c)
    {
        if (_listed.Add(c))
        {
            _canvases.Add(c);
        }
    }

    internal void RemoveCanvas(Canvas c)
    {
        if (_listed.Remove(c))
        {
            _canvases.Remove(c);
        }
    }

    internal void SetOpenDropdown(Dropdown d)
    {
        if (_openDropdown is not null && _openDropdown != d)
        {
            _openDropdown.Hide();
        }

        _openDropdown = d;
    }

    internal void ClearOpenDropdown(Dropdown d)
    {
        if (_openDropdown == d)
        {
            _openDropdown = null;
        }
    }

    public void OnFrameStart()
    {
        InputSystem.Instance.ApplyOnce();
        var input = InputSystem.Instance;
        if (Input.MousePresent)
        {
            var mouse = Pointer(PointerEventData.MousePointerId);
            Process(mouse, input.RealMousePosition, input.RealMouseDown(0), input.RealMouseUp(0), canceled: false, hoverWhileUp: true);
            if (input.ScrollDelta != Vector2.Zero && RaycastTop(input.RealMousePosition) is { } over)
            {
                mouse.Data.ScrollDelta = input.ScrollDelta;
                Call(Bubble<IScrollHandler>(over), mouse.Data, static (h, d) => h.OnScroll(d));
                mouse.Data.ScrollDelta = Vector2.Zero;
            }
        }

        for (var i = 0; i < input.ReportedTouchCount; i++)
        {
            var t = input.ReportedTouch(i);
            var s = Pointer(t.FingerId);
            Process(s, t.Position, t.Phase == TouchPhase.Began, t.IsOver, t.Phase == TouchPhase.Canceled, hoverWhileUp: false);
            if (t.IsOver)
            {
                Forget(s);
            }
        }
    }

    /// <summary>Layout groups place their children once per frame, after LateUpdate, before drawing.</summary>
    public void OnAfterLateUpdate() => RunLayout();

    internal void RunLayout()
    {
        // Only a layout group moves anything here; with none awake (a level's HUD has none) the walk over every
        // canvas's tree would find nothing to do.
        if (!AnyLayoutGroup())
        {
            return;
        }

        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsAlive && c.GameObject.ActiveInHierarchy && c.IsRootCanvas)
            {
                Layout(c.Transform);
            }
        }
    }

    internal void AddLayoutGroup(LayoutGroup g) => _layoutGroups.Add(g);

    internal void RemoveLayoutGroup(LayoutGroup g) => _layoutGroups.Remove(g);

    private bool AnyLayoutGroup()
    {
        // A group can leave without its OnDestroy (the world reset under it); a dead one is dropped here.
        _layoutGroups.RemoveWhere(static g => !g.IsAlive);
        return _layoutGroups.Count > 0;
    }

    /// <summary>Children first, so a group that fits its content is sized before its own parent group places it.</summary>
    private static void Layout(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.IsAlive && c.GameObject.ActiveInHierarchy)
            {
                Layout(c);
            }
        }

        if (t.GameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.Rebuild();
        }
    }

    public void OnReset()
    {
        _canvases.Clear();
        _listed.Clear();
        _layers.Clear();
        _gathered.Clear();
        _sortedAs = null;
        foreach (var p in _pointers)
        {
            p.Clear();
            _spare.Push(p);
        }

        _pointers.Clear();
        _openDropdown = null;
    }

    // ---- Hit testing ----

    /// <summary>The top-most object under a screen point that catches the pointer, or null.</summary>
    internal GameObject? RaycastTop(Vector2 screenPoint)
    {
        if (OpenDropdown is not null)
        {
            return null; // the open list covers the screen; it is handled apart
        }

        SortLayers(topFirst: true, screenOnly: true);
        for (var i = 0; i < _layers.Count; i++)
        {
            var canvas = _layers[i].Canvas;
            if (!canvas.IsShown)
            {
                continue;
            }

            UILayout.Resolve(canvas.Transform, out var node);
            GameObject? hit = null;
            Walk(canvas.Transform, HitParts.Of(canvas.GameObject), node, screenPoint, BlockedAbove(canvas.Transform), ref hit);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    internal bool IsOverUI(Vector2 screenPoint) => OpenDropdown is not null || RaycastTop(screenPoint) is not null;

    private static void Walk(Transform t, in HitParts parts, in UINode node, Vector2 p, bool blocked, ref GameObject? hit)
    {
        if (parts.Group is { } group)
        {
            blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;
        }

        if (parts.Mask is { Enabled: true } && !UILayout.Contains(node, p))
        {
            return;
        }

        if (!blocked && (parts.AnyGraphic ? parts.GraphicCatches : CatchesPointer(t.GameObject)) && UILayout.Contains(node, p))
        {
            hit = t.GameObject;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            // A child that is hidden, or a canvas of its own layer, is not hit as part of this one (see Visible).
            var c = t.GetChild(i);
            if (!Shown(c.GameObject))
            {
                continue;
            }

            var childParts = HitParts.Of(c.GameObject);
            if (!InParentLayer(childParts.Canvas))
            {
                continue;
            }

            var childNode = UILayout.Child(node, c);
            Walk(c, childParts, childNode, p, blocked, ref hit);
        }
    }

    /// <summary>
    /// What hit testing asks of one object, found in one pass over its components: its canvas group, mask and canvas
    /// (the first live one of each, as GetComponent finds them), whether it has a live graphic and whether one of those
    /// catches the pointer (without one, <see cref="CatchesPointer"/> looks for handlers when it comes to that). The
    /// pointer is tested against every shown UI object every frame.
    /// </summary>
    private readonly struct HitParts(CanvasGroup? group, RectMask2D? mask, Canvas? canvas, bool anyGraphic, bool graphicCatches)
    {
        public CanvasGroup? Group { get; } = group;

        public RectMask2D? Mask { get; } = mask;

        public Canvas? Canvas { get; } = canvas;

        public bool AnyGraphic { get; } = anyGraphic;

        public bool GraphicCatches { get; } = graphicCatches;

        public static HitParts Of(GameObject go)
        {
            CanvasGroup? group = null;
            RectMask2D? mask = null;
            Canvas? canvas = null;
            var anyGraphic = false;
            var catches = false;
            var list = go.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.IsAlive)
                {
                    continue;
                }

                switch (c)
                {
                    case Graphic g:
                        anyGraphic = true;
                        catches |= g.Enabled && g.RaycastTarget;
                        break;
                    case CanvasGroup cg:
                        group ??= cg;
                        break;
                    case RectMask2D m:
                        mask ??= m;
                        break;
                    case Canvas cv:
                        canvas ??= cv;
                        break;
                }
            }

            return new HitParts(group, mask, canvas, anyGraphic, catches);
        }
    }

    /// <summary>A child that is drawn and hit as part of its parent's layer (not hidden, not its own layer).</summary>
    private static bool Visible(Transform c) => Shown(c.GameObject) && InParentLayer(c.GameObject.GetComponent<Canvas>());

    private static bool Shown(GameObject o) => o.IsAlive && o.ActiveInHierarchy;

    /// <summary>Whether an object with this canvas (or none) belongs to its parent's layer rather than one of its own.</summary>
    private static bool InParentLayer(Canvas? canvas) => canvas is null || (canvas.Enabled && !canvas.OverrideSorting);

    /// <summary>
    /// An object catches the pointer when one of its graphics is enabled and a raycast target, or, when it has no
    /// graphic at all, when an enabled component of it handles pointer events.
    /// </summary>
    private static bool CatchesPointer(GameObject go)
    {
        var list = go.ComponentList;
        var anyGraphic = false;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic g && g.IsAlive)
            {
                anyGraphic = true;
                if (g.Enabled && g.RaycastTarget)
                {
                    return true;
                }
            }
        }

        if (anyGraphic)
        {
            return false;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour { Enabled: true, IsAlive: true } b &&
                b is IPointerDownHandler or IPointerClickHandler or IDragHandler or IPointerUpHandler or IScrollHandler)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether canvas groups above (not including) an object stop the pointer.</summary>
    private static bool BlockedAbove(Transform t) => CanvasGroup.AnyOff(t, includeSelf: false, static g => g.BlocksRaycasts);

    /// <summary>True when a handler can still take this pointer's events: live, running, on a shown canvas, not blocked.</summary>
    private static bool TakesInput(Behaviour b)
    {
        if (!b.IsAlive || !b.IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = b.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: false })
            {
                return false;
            }
        }

        return !CanvasGroup.AnyOff(b.Transform, includeSelf: true, static g => g.BlocksRaycasts);
    }

    // ---- Dispatch ----

    private void Process(PointerState s, Vector2 pos, bool pressed, bool released, bool canceled, bool hoverWhileUp)
    {
        var d = s.Data;
        d.Delta = s.Known ? pos - s.LastPosition : Vector2.Zero;
        d.Position = pos;
        s.LastPosition = pos;
        s.Known = true;
        DropLostCaptures(s);

        var hit = RaycastTop(pos);
        d.Hovered = hit;
        UpdateHover(s, hoverWhileUp || s.Down || pressed ? hit : null);

        if (pressed && !s.Down)
        {
            Press(s, hit);
        }

        if (s.Down && !s.Overlay)
        {
            Drag(s);
        }

        if (released && s.Down)
        {
            Release(s, hit, canceled);
            if (!hoverWhileUp)
            {
                UpdateHover(s, null);
            }
        }
    }

    private void Press(PointerState s, GameObject? hit)
    {
        var d = s.Data;
        s.Down = true;
        d.PressPosition = d.Position;
        d.IsDragging = false;
        d.UseDragThreshold = true;
        d.EligibleForClick = true;

        if (OpenDropdown is { } open)
        {
            s.Overlay = true;
            s.OverlayItem = open.ItemAt(d.Position);
            return;
        }

        var down = Bubble<IPointerDownHandler>(hit);
        s.ClickTarget = Bubble<IPointerClickHandler>(hit) as Behaviour;
        s.Press = down as Behaviour ?? s.ClickTarget;
        d.PressedObject = s.Press?.GameObject;
        s.DragTarget = Bubble<IDragHandler>(hit) as Behaviour;
        Call(down, d, static (h, e) => h.OnPointerDown(e));
        Call(s.DragTarget as IInitializePotentialDragHandler, d, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private static void Drag(PointerState s)
    {
        var d = s.Data;
        if (s.DragTarget is null)
        {
            return;
        }

        if (!s.Dragging)
        {
            var threshold = UI.DragThresholdPixels;
            if (d.UseDragThreshold && Vector2.DistanceSquared(d.Position, d.PressPosition) < threshold * threshold)
            {
                return;
            }

            s.Dragging = true;
            d.IsDragging = true;
            Call(s.DragTarget as IBeginDragHandler, d, static (h, e) => h.OnBeginDrag(e));
            if (s.Press is not null && s.Press != s.DragTarget)
            {
                // A drag that another object takes over ends the press without a click.
                Call(s.Press as IPointerUpHandler, d, static (h, e) => h.OnPointerUp(e));
                d.EligibleForClick = false;
                s.Press = null;
                s.ClickTarget = null;
                d.PressedObject = null;
            }
        }

        if (d.Delta != Vector2.Zero && s.DragTarget is not null)
        {
            Call(s.DragTarget as IDragHandler, d, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(PointerState s, GameObject? hit, bool canceled)
    {
        var d = s.Data;
        if (s.Overlay)
        {
            if (OpenDropdown is { } open)
            {
                var item = open.ItemAt(d.Position);
                if (!canceled && item >= 0 && item == s.OverlayItem)
                {
                    open.Choose(item);
                }
                else if (s.OverlayItem < 0)
                {
                    open.Hide();
                }
            }

            s.EndPress();
            return;
        }

        Call(s.Press as IPointerUpHandler, d, static (h, e) => h.OnPointerUp(e));
        if (!canceled && d.EligibleForClick && s.ClickTarget is not null && Bubble<IPointerClickHandler>(hit) as Behaviour == s.ClickTarget)
        {
            Call(s.ClickTarget as IPointerClickHandler, d, static (h, e) => h.OnPointerClick(e));
        }

        if (s.Dragging)
        {
            Call(s.DragTarget as IEndDragHandler, d, static (h, e) => h.OnEndDrag(e));
        }

        s.EndPress();
    }

    /// <summary>Takes a press (or drag) away from a handler that no longer takes input.</summary>
    private static void DropLostCaptures(PointerState s)
    {
        if (!s.Down || s.Overlay)
        {
            return;
        }

        var d = s.Data;
        if (s.Press is not null && !TakesInput(s.Press))
        {
            Call(s.Press as IPointerUpHandler, d, static (h, e) => h.OnPointerUp(e));
            s.Press = null;
            s.ClickTarget = null;
            d.EligibleForClick = false;
        }

        if (s.DragTarget is not null && !TakesInput(s.DragTarget))
        {
            if (s.Dragging)
            {
                Call(s.DragTarget as IEndDragHandler, d, static (h, e) => h.OnEndDrag(e));
            }

            s.DragTarget = null;
            s.Dragging = false;
            d.IsDragging = false;
        }
    }

    private static void UpdateHover(PointerState s, GameObject? hit)
    {
        var now = Bubble<IPointerEnterHandler>(hit) as Behaviour;
        if (now == s.Hover)
        {
            return;
        }

        Call(s.Hover as IPointerExitHandler, s.Data, static (h, e) => h.OnPointerExit(e));
        s.Hover = now;
        Call(now as IPointerEnterHandler, s.Data, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>The first running component implementing <typeparamref name="T"/> on the object or above it.</summary>
    private static T? Bubble<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T h && list[i] is Behaviour { IsActiveAndEnabled: true })
                {
                    return h;
                }
            }
        }

        return null;
    }

    /// <summary>Calls a handler that is still running; a failure is logged and the frame goes on.</summary>
    private static void Call<T>(T? handler, PointerEventData d, Action<T, PointerEventData> call) where T : class
    {
        if (handler is null || handler is Behaviour { IsActiveAndEnabled: false })
        {
            return;
        }

        try
        {
            call(handler, d);
        }
        catch (Exception e)
        {
            Log.Error($"{handler}: pointer handler failed: {e}");
        }
    }

    private PointerState Pointer(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id)
            {
                return _pointers[i];
            }
        }

        var s = _spare.Count > 0 ? _spare.Pop() : new PointerState();
        s.Clear();
        s.Id = id;
        s.Data.PointerId = id;
        _pointers.Add(s);
        return s;
    }

    private void Forget(PointerState s)
    {
        _pointers.Remove(s);
        s.Clear();
        _spare.Push(s);
    }

    // ---- Draw order ----

    /// <summary>
    /// Sorts the shown layer canvases into <see cref="_layers"/>: top-most first or bottom-most first. The pointer
    /// never hits a world-space canvas (every ship's health bar is one): with <paramref name="screenOnly"/> those are
    /// left out before sorting, which leaves the others in the same order, as every canvas sorts apart.
    /// </summary>
    private void SortLayers(bool topFirst, bool screenOnly = false)
    {
        _gathering.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if ((!screenOnly || c.RenderMode != RenderMode.WorldSpace) && c.IsAlive && c.GameObject.ActiveInHierarchy && c.IsLayerRoot)
            {
                _gathering.Add(new LayerEntry(c, c.SortingOrder, RootOrder(c), c.Serial));
            }
        }

        // The order is total (serials differ), so the same canvases with the same keys sort the same: the pointer asks
        // every frame, and a level's layers rarely change, so the last sort stands until they do.
        if (_sortedAs == (topFirst, screenOnly) && SameEntries(_gathering, _gathered))
        {
            return;
        }

        (_gathered, _gathering) = (_gathering, _gathered);
        _sortedAs = (topFirst, screenOnly);
        _layers.Clear();
        _layers.AddRange(_gathered);
        _layers.Sort(topFirst ? static (a, b) => Compare(b, a) : static (a, b) => Compare(a, b));
    }

    private static bool SameEntries(List<LayerEntry> a, List<LayerEntry> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            var (x, y) = (a[i], b[i]);
            if (!ReferenceEquals(x.Canvas, y.Canvas) || x.Order != y.Order || x.RootOrder != y.RootOrder || x.Serial != y.Serial)
            {
                return false;
            }
        }

        return true;
    }

    private static int Compare(in LayerEntry a, in LayerEntry b)
    {
        var c = a.Order.CompareTo(b.Order);
        if (c != 0)
        {
            return c;
        }

        c = a.RootOrder.CompareTo(b.RootOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }

    /// <summary>Scene order, then the root's place among its scene's roots (later is on top).</summary>
    private static long RootOrder(Canvas c)
    {
        var root = c.Transform.Root.GameObject;
        var scenes = SceneManager.LoadedScenes;
        long sceneIndex = -1;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i] == root.Scene)
            {
                sceneIndex = i;
                break;
            }
        }

        return (sceneIndex << 40) + root.RootSequence;
    }

    /// <summary>Fills the draw list back to front (see <see cref="UI.CollectDrawList"/>).</summary>
    internal int CollectDrawList(List<UIDrawItem> results)
    {
        results.Clear();
        SortLayers(topFirst: false);
        for (var i = 0; i < _layers.Count; i++)
        {
            var canvas = _layers[i].Canvas;
            if (!canvas.IsShown)
            {
                continue;
            }

            UILayout.Resolve(canvas.Transform, out var node);
            CollectDraw(canvas.Transform, node, canvas, AlphaAbove(canvas.Transform), null, results);
        }

        return results.Count;
    }

    internal int CanvasesInDrawOrder(List<Canvas> results)
    {
        results.Clear();
        SortLayers(topFirst: false);
        for (var i = 0; i < _layers.Count; i++)
        {
            results.Add(_layers[i].Canvas);
        }

        return results.Count;
    }

    private static void CollectDraw(Transform t, in UINode node, Canvas layer, float alpha, LayoutRect? clip, List<UIDrawItem> results)
    {
        var go = t.GameObject;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        if (go.GetComponent<RectMask2D>() is { Enabled: true })
        {
            var own = node.Rect.Transformed(node.ToScreen);
            clip = clip is { } outer ? outer.Intersect(own) : own;
        }

        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic { Enabled: true, IsAlive: true } g)
            {
                var color = g.DrawColor;
                results.Add(new UIDrawItem(g, layer, node.Rect, node.ToScreen, color with { A = color.A * alpha }, clip, layer.RenderMode == RenderMode.WorldSpace));
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!Visible(c))
            {
                continue;
            }

            var childNode = UILayout.Child(node, c);
            CollectDraw(c, childNode, layer, alpha, clip, results);
        }
    }

    private static float AlphaAbove(Transform t)
    {
        var a = 1f;
        for (var x = t.Parent; x is not null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g is null)
            {
                continue;
            }

            a *= g.Alpha;
            if (g.IgnoreParentGroups)
            {
                break;
            }
        }

        return a;
    }

    private readonly record struct LayerEntry(Canvas Canvas, int Order, long RootOrder, int Serial);

    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        public int Id;
        public bool Known;
        public Vector2 LastPosition;
        public bool Down;
        public bool Dragging;
        public bool Overlay;
        public int OverlayItem = -1;
        public Behaviour? Press;
        public Behaviour? ClickTarget;
        public Behaviour? DragTarget;
        public Behaviour? Hover;

        public void EndPress()
        {
            Down = false;
            Dragging = false;
            Overlay = false;
            OverlayItem = -1;
            Press = null;
            ClickTarget = null;
            DragTarget = null;
            Data.IsDragging = false;
            Data.PressedObject = null;
            Data.EligibleForClick = false;
        }

        public void Clear()
        {
            EndPress();
            Known = false;
            Hover = null;
            LastPosition = Vector2.Zero;
            Data.Hovered = null;
            Data.Delta = Vector2.Zero;
            Data.ScrollDelta = Vector2.Zero;
            Data.UseDragThreshold = true;
        }
    }
}

/// <summary>
/// One graphic to draw, back to front. <see cref="Rect"/> is in the space <see cref="ToScreen"/> maps to screen pixels
/// (y = 0 at the bottom); for world-space canvases <see cref="ToScreen"/> maps to the canvas object's local space
/// instead (draw it through the canvas's <see cref="Transform.LocalToWorld"/>). <see cref="Color"/> has canvas-group
/// alpha and state tint applied. <see cref="Clip"/>, when set, is a screen rectangle to scissor to.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, LayoutRect Rect, Matrix3x2 ToScreen, Color Color, LayoutRect? Clip, bool WorldSpace);
