using System.Runtime.InteropServices;

namespace Motor;

/// <summary>
/// Every enabled renderer, camera and light on an active object, for the window backend to draw.
/// The sorted views are rebuilt on request without allocating (the lists only grow); they stay valid until the
/// next request or until something is enabled or disabled.
/// </summary>
public static class RenderRegistry
{
    internal static readonly Roster<Renderer> Renderers = new(static r => ref r.RegistrySlot);
    internal static readonly Roster<Camera> Cameras = new(static c => ref c.RegistrySlot);
    internal static readonly Roster<Light2D> Lights = new(static l => ref l.RegistrySlot);

    private static readonly List<Renderer> Sorted = new();
    private static readonly List<Renderer> PendingSort = new();
    private static readonly List<Camera> CameraOrder = new();
    private static readonly List<Light2D> LightList = new();
    private static long _nextSequence;

    /// <summary>How many renderers are enabled on active objects.</summary>
    public static int RendererCount => Renderers.LiveCount;

    /// <summary>
    /// The enabled renderers back to front: by sorting layer, then sorting order, then distance (larger z first,
    /// as the camera looks along +z), then the order in which they were first enabled.
    /// </summary>
    public static ReadOnlySpan<Renderer> SortedRenderers()
    {
        var write = 0;
        for (var i = 0; i < Sorted.Count; i++)
        {
            var r = Sorted[i];
            if (r.RegistrySlot < 0)
            {
                r.InSortList = false;
                continue;
            }

            Sorted[write++] = r;
        }

        Sorted.RemoveRange(write, Sorted.Count - write);
        for (var i = 0; i < PendingSort.Count; i++)
        {
            var r = PendingSort[i];
            r.PendingSlot = -1;
            if (r.RegistrySlot >= 0)
            {
                Sorted.Add(r);
            }
            else
            {
                r.InSortList = false;
            }
        }

        PendingSort.Clear();
        for (var i = 0; i < Sorted.Count; i++)
        {
            var r = Sorted[i];
            r.SortRank = SortingLayers.RankOf(r.SortingLayerId);
            r.SortZ = r.Transform.Position.Z;
        }

        // Insertion sort: the order barely changes between frames, so this is close to one pass.
        var span = CollectionsMarshal.AsSpan(Sorted);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(span[j], item))
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = item;
        }

        return span;
    }

    /// <summary>The enabled cameras in drawing order: lowest <see cref="Camera.Depth"/> first.</summary>
    public static ReadOnlySpan<Camera> CamerasByDepth()
    {
        CameraOrder.Clear();
        for (var i = 0; i < Cameras.Count; i++)
        {
            if (Cameras[i] is not { } c)
            {
                continue;
            }

            var j = CameraOrder.Count;
            CameraOrder.Add(c);
            while (j > 0 && CameraOrder[j - 1].Depth > c.Depth)
            {
                CameraOrder[j] = CameraOrder[j - 1];
                j--;
            }

            CameraOrder[j] = c;
        }

        return CollectionsMarshal.AsSpan(CameraOrder);
    }

    /// <summary>The enabled lights, in the order they were enabled (the backend adds them as glow).</summary>
    public static ReadOnlySpan<Light2D> EnabledLights()
    {
        LightList.Clear();
        for (var i = 0; i < Lights.Count; i++)
        {
            if (Lights[i] is { } light)
            {
                LightList.Add(light);
            }
        }

        return CollectionsMarshal.AsSpan(LightList);
    }

    private static bool DrawsAfter(Renderer a, Renderer b)
    {
        if (a.SortRank != b.SortRank)
        {
            return a.SortRank > b.SortRank;
        }

        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder > b.SortingOrder;
        }

        if (a.SortZ != b.SortZ)
        {
            return a.SortZ < b.SortZ;
        }

        return a.Sequence > b.Sequence;
    }

    internal static void Register(Renderer r)
    {
        VisibilitySystem.EnsureAdded();
        if (r.Sequence == 0)
        {
            r.Sequence = ++_nextSequence;
        }

        Renderers.Add(r);
        if (!r.InSortList)
        {
            r.InSortList = true;
            r.PendingSlot = PendingSort.Count;
            PendingSort.Add(r);
        }
    }

    /// <summary>
    /// Takes the renderer out of the roster, and out of <see cref="PendingSort"/> if it still waits there. Renderers
    /// wait there until a painter asks for <see cref="SortedRenderers"/>; where nothing paints (a headless run, a
    /// test) that request never comes, so a renderer switched off or destroyed leaves the list here, at once (the
    /// waiting order does not matter: the painter sorts them): registration does not depend on a painter, and a
    /// destroyed renderer never keeps its unloaded scene alive.
    /// </summary>
    internal static void Unregister(Renderer r)
    {
        Renderers.Remove(r);
        if (r.PendingSlot >= 0)
        {
            var last = PendingSort.Count - 1;
            var moved = PendingSort[last];
            PendingSort[r.PendingSlot] = moved;
            moved.PendingSlot = r.PendingSlot;
            PendingSort.RemoveAt(last);
            r.PendingSlot = -1;
            r.InSortList = false;
        }
    }

    internal static void Reset()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        foreach (var r in Sorted)
        {
            r.InSortList = false;
        }

        foreach (var r in PendingSort)
        {
            r.InSortList = false;
            r.PendingSlot = -1;
        }

        Sorted.Clear();
        PendingSort.Clear();
        CameraOrder.Clear();
        LightList.Clear();
        _nextSequence = 0;
    }
}
