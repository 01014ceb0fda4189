using System.Numerics;

namespace Motor;

/// <summary>
/// A named builder of an object tree (what a stored object is to the game). Each instantiation runs the
/// builder on a fresh root, names the root template name + "(Clone)", and only then gives the whole tree its
/// creation steps, so every field the builder sets is valid in Awake.
/// </summary>
public class Template
{
    private readonly Action<GameObject> _build;
    private string? _copyName;

    // The template whose builder is running, innermost first (a builder may instantiate another template).
    private static Template? _building;

    // How many components each object of the last copy ended its build with, in the order the objects were made, so
    // the next copy's objects get their component lists at that size at once instead of growing them step by step.
    private int[] _componentCounts = [];
    private readonly List<GameObject> _madeNow = new();

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Where the template's root stands when it is instantiated without a position.</summary>
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>How many copies have been made (handy for tests and pools).</summary>
    public int CopiesMade { get; private set; }

    internal GameObject Build(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        GameObject root;
        using (Engine.BeginBuild())
        {
            var outer = _building;
            var madeBefore = _madeNow.Count;
            _building = this;
            try
            {
                root = new GameObject(Name);
                root.SourceTemplate = this;
                root.Transform.LocalPosition = Position;
                root.Transform.LocalRotation = Rotation;
                _build(root);
            }
            finally
            {
                _building = outer;
                if (madeBefore == 0)
                {
                    RememberComponentCounts();
                }
            }

            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            if (position is not null)
            {
                root.Transform.Position = position.Value;
            }

            if (rotation is not null)
            {
                root.Transform.Rotation = rotation.Value;
            }

            root.Name = _copyName ??= Name + "(Clone)";
        }

        CopiesMade++;
        return root;
    }

    /// <summary>Called for every new object: one made by a running builder gets the component room its place had last time.</summary>
    internal static void Made(GameObject o)
    {
        if (_building is not { } t)
        {
            return;
        }

        var i = t._madeNow.Count;
        t._madeNow.Add(o);
        if (i < t._componentCounts.Length && t._componentCounts[i] > o.ComponentList.Capacity)
        {
            o.ComponentList.Capacity = t._componentCounts[i];
        }
    }

    private void RememberComponentCounts()
    {
        if (_componentCounts.Length != _madeNow.Count)
        {
            _componentCounts = new int[_madeNow.Count];
        }

        for (var i = 0; i < _madeNow.Count; i++)
        {
            _componentCounts[i] = _madeNow[i].ComponentList.Count;
        }

        _madeNow.Clear();
    }

    public override string ToString() => $"Template {Name}";
}

/// <summary>
/// A template whose builder reads settings that game code may change at run time; later copies see the change
/// (as changing a stored object does).
/// </summary>
public sealed class Template<TSettings> : Template where TSettings : class, new()
{
    public Template(string name, Action<GameObject, TSettings> build)
        : this(name, new TSettings(), build)
    {
    }

    public Template(string name, TSettings settings, Action<GameObject, TSettings> build)
        : base(name, root => build(root, settings))
    {
        Settings = settings;
    }

    public TSettings Settings { get; }
}
