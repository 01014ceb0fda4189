namespace Motor;

/// <summary>
/// Judges, after every LateUpdate, which renderers some enabled camera sees, and calls OnBecameVisible /
/// OnBecameInvisible on every behaviour of the renderer's object when that changes. Only changes are told:
/// a renderer starts out of view, so one that is created off screen hears nothing until it has been seen.
/// Switching a seen renderer off, or deactivating its object, takes it out of view: its behaviours hear
/// OnBecameInvisible at the next pass, unless by then the object is being destroyed or the renderer is back on
/// (a pooled object reused in the same frame starts a fresh, unseen life).
/// </summary>
public sealed class VisibilitySystem : IEngineSystem
{
    private static VisibilitySystem? _instance;
    private readonly List<Renderer> _lostFromView = new();

    // The registry slots the last pass could not pass over at a glance, in order; how far it walked (-1: the next pass
    // walks every slot), and the slot layout and components it saw (see OnAfterLateUpdate).
    private int[] _looked = new int[64];
    private int _lookedCount;
    private int _walkedTo = -1;
    private int _layoutSeen;
    private int _componentsSeen;
    private RenderBounds[] _views = new RenderBounds[4];
    private int[] _masks = new int[4];

    internal static VisibilitySystem Instance => _instance ?? EnsureAdded();

    internal static VisibilitySystem EnsureAdded() => _instance ??= Engine.AddSystem(new VisibilitySystem());

    internal void QueueLostFromView(Renderer r) => _lostFromView.Add(r);

    void IEngineSystem.OnAfterLateUpdate()
    {
        TellLostFromView();
        var viewCount = GatherViews();
        var renderers = RenderRegistry.Renderers;
        var components = GameObject.AnyComponentsVersion;
        var kept = 0;
        var from = 0;
        if (_walkedTo >= 0 && _layoutSeen == renderers.Layout && _componentsSeen == components)
        {
            // Since the last pass no object's components changed and no renderer changed slot: every slot it passed
            // over at a glance still holds a renderer (or a hole) it would pass over the same way, so only the others
            // and the slots filled since are looked at, in the same order. A handler that changes components sends
            // the rest of the pass through every slot.
            from = _walkedTo;
            for (var k = 0; k < _lookedCount; k++)
            {
                var slot = _looked[k];
                if (Visit(renderers[slot], viewCount))
                {
                    _looked[kept++] = slot;
                }

                if (GameObject.AnyComponentsVersion != components)
                {
                    from = slot + 1;
                    break;
                }
            }
        }

        for (var i = from; i < renderers.Count; i++)
        {
            if (Visit(renderers[i], viewCount))
            {
                if (kept == _looked.Length)
                {
                    Array.Resize(ref _looked, kept * 2);
                }

                _looked[kept++] = i;
            }
        }

        _lookedCount = kept;
        // A compaction moves renderers to other slots: the next pass then sees another layout and walks them all.
        _walkedTo = GameObject.AnyComponentsVersion == components ? renderers.Count : -1;
        _layoutSeen = renderers.Layout;
        _componentsSeen = components;
        renderers.Compact();
        RenderRegistry.Cameras.Compact();
        RenderRegistry.Lights.Compact();
    }

    /// <summary>
    /// Judges one slot of the registry, telling its object when it came into or went out of view; false when the next
    /// pass can pass it over at a glance (a hole, or a renderer nothing on its object hears).
    /// </summary>
    private bool Visit(Renderer? r, int viewCount)
    {
        // Most renderers (stars, backdrops) were passed over last frame and their objects have kept the same
        // components: nothing can hear them, so they cost only this check.
        if (r is null || (r.Unwatched && r.ListenersVersion == r.GameObject.ComponentsVersion))
        {
            return false;
        }

        if (!r.IsActiveAndEnabled)
        {
            return true;
        }

        // Nothing hears the change (a star, a backdrop): its box is not worked out every frame.
        if (!Listens(r))
        {
            r.Unwatched = true;
            return false;
        }

        var seen = SeenByAny(r, viewCount);
        if (r.Unwatched)
        {
            // A listener joined an object passed over until now: it starts from where the renderer stands.
            r.Unwatched = false;
            r.IsVisible = seen;
            return true;
        }

        if (seen != r.IsVisible)
        {
            r.IsVisible = seen;
            Tell(r, seen);
        }

        return true;
    }

    void IEngineSystem.OnReset()
    {
        _lostFromView.Clear();
        RenderRegistry.Reset();
        _lookedCount = 0;
        _walkedTo = -1;
    }

    private void TellLostFromView()
    {
        // A handler may switch more renderers off; those join the list and are told in this same pass.
        for (var i = 0; i < _lostFromView.Count; i++)
        {
            var r = _lostFromView[i];
            if (r.State != LifecycleState.Destroyed && !r.IsActiveAndEnabled && !IsGoing(r.GameObject))
            {
                Tell(r, visible: false);
            }
        }

        _lostFromView.Clear();
    }

    private int GatherViews()
    {
        var cams = RenderRegistry.Cameras;
        var n = 0;
        for (var i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (c is null || !c.IsActiveAndEnabled || c.CullingMask == 0)
            {
                continue;
            }

            if (n == _views.Length)
            {
                Array.Resize(ref _views, n * 2);
                Array.Resize(ref _masks, n * 2);
            }

            _views[n] = c.ViewBounds;
            _masks[n] = c.CullingMask;
            n++;
        }

        _viewCount = n;
        return n;
    }

    /// <summary>Whether the cameras of the last pass see the renderer where it stands now.</summary>
    internal bool SeenNow(Renderer r) => SeenByAny(r, _viewCount);

    private int _viewCount;

    /// <summary>Whether some behaviour of the renderer's object overrides a view call (kept until its components change).</summary>
    private static bool Listens(Renderer r)
    {
        var o = r.GameObject;
        if (r.ListenersVersion != o.ComponentsVersion)
        {
            r.ListenersVersion = o.ComponentsVersion;
            r.HasListeners = false;
            var comps = o.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Behaviour b && (StepCache.For(b.GetType()) & StepMask.Visibility) != 0)
                {
                    r.HasListeners = true;
                    break;
                }
            }
        }

        return r.HasListeners;
    }

    private bool SeenByAny(Renderer r, int viewCount)
    {
        if (viewCount == 0)
        {
            return false;
        }

        var bit = 1 << r.GameObject.Layer;
        var bounds = r.Bounds;
        for (var v = 0; v < viewCount; v++)
        {
            if ((_masks[v] & bit) != 0 && _views[v].Intersects2D(bounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Destroyed, or waiting to be destroyed with an ancestor at the end of this frame.</summary>
    private static bool IsGoing(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.IsAlive || t.GameObject.IsDestroyPending)
            {
                return true;
            }
        }

        return false;
    }

    private static void Tell(Renderer r, bool visible)
    {
        var comps = r.GameObject.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.State is LifecycleState.Created or LifecycleState.Destroyed)
            {
                continue;
            }

            try
            {
                if (visible)
                {
                    b.OnBecameVisible();
                }
                else
                {
                    b.OnBecameInvisible();
                }
            }
            catch (Exception e)
            {
                var step = visible ? "OnBecameVisible" : "OnBecameInvisible";
                Log.Error($"{r.GameObject.Name}: {b.GetType().Name}.{step} failed: {e}");
            }
        }
    }
}
