namespace Motor;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> RootList = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The index the scene was registered with (-1 for the kept-across-scenes holder).</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Root objects, in creation order (objects being destroyed this frame included).</summary>
    public IReadOnlyList<GameObject> Roots => RootList;

    public int RootCount => RootList.Count;

    private static long _rootsAdded;

    /// <summary>Roots only ever join at the end, so the count at joining orders them as <see cref="RootList"/> does.</summary>
    internal void AddRoot(GameObject o)
    {
        o.Scene = this;
        o.RootSequence = ++_rootsAdded;
        RootList.Add(o);
    }

    /// <summary>
    /// Takes a root out, found by its joining count (the list is in that order) rather than by comparing it with every
    /// root before it: a new object joins at the end and most leave again at once, under the parent they are made for.
    /// </summary>
    internal void RemoveRoot(GameObject o)
    {
        var roots = RootList;
        int low = 0, high = roots.Count - 1;
        var sequence = o.RootSequence;
        while (low <= high)
        {
            var mid = (int)((uint)(low + high) >> 1);
            var at = roots[mid].RootSequence;
            if (at == sequence)
            {
                if (ReferenceEquals(roots[mid], o))
                {
                    roots.RemoveAt(mid);
                    return;
                }

                break;
            }

            if (at < sequence)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        roots.Remove(o);
    }

    public override string ToString() => $"Scene {Name} ({BuildIndex})";
}
