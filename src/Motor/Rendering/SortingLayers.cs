namespace Motor;

/// <summary>
/// The named sorting layers, back to front: "Background", "Default", "Foreground", "UI", then any the game adds.
/// A layer's id never changes once given; its place in the back-to-front order is what sorting uses.
/// "Default" has id 0.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    public const int DefaultId = 0;

    // Ids by order of creation; Order holds ids back to front.
    private static readonly List<string> Names = new() { DefaultName, "Background", "Foreground", "UI" };
    private static readonly List<int> Order = new() { 1, 0, 2, 3 };
    private static int[] _rankById = BuildRanks();

    /// <summary>How many layers exist.</summary>
    public static int Count => Names.Count;

    /// <summary>The layer names back to front.</summary>
    public static IEnumerable<string> NamesBackToFront
    {
        get
        {
            foreach (var id in Order)
            {
                yield return Names[id];
            }
        }
    }

    /// <summary>
    /// Adds a layer in front of every existing one, or just behind <paramref name="inFrontOf"/> when given.
    /// Adding a name that exists returns its id. Returns the layer's id.
    /// </summary>
    public static int Add(string name, string? inFrontOf = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = Names.IndexOf(name);
        if (existing >= 0)
        {
            return existing;
        }

        Names.Add(name);
        var id = Names.Count - 1;
        var at = Order.Count;
        if (inFrontOf is not null)
        {
            var other = Names.IndexOf(inFrontOf);
            if (other >= 0)
            {
                at = Order.IndexOf(other);
            }
            else
            {
                Log.Warning($"Sorting layer \"{inFrontOf}\" does not exist; \"{name}\" goes in front of every layer.");
            }
        }

        Order.Insert(at, id);
        _rankById = BuildRanks();
        return id;
    }

    /// <summary>The id of a named layer, or -1 when there is no such layer.</summary>
    public static int IdOf(string name) => Names.IndexOf(name);

    /// <summary>The name of a layer id ("Default" for an unknown id).</summary>
    public static string NameOf(int id) => (uint)id < (uint)Names.Count ? Names[id] : DefaultName;

    /// <summary>Where the layer stands back to front (0 = drawn first). Unknown ids rank as "Default".</summary>
    public static int RankOf(int id) => (uint)id < (uint)_rankById.Length ? _rankById[id] : _rankById[DefaultId];

    private static int[] BuildRanks()
    {
        var ranks = new int[Names.Count];
        for (var i = 0; i < Order.Count; i++)
        {
            ranks[Order[i]] = i;
        }

        return ranks;
    }
}
