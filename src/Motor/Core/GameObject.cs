using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Motor;

/// <summary>
/// A scene object: name, tag, layer, active flag, a transform and components.
/// Created in the scene being built, else in the active scene.
/// </summary>
public sealed class GameObject
{
    private static readonly ConcurrentDictionary<(Type, string), MessageTarget[]> MessageTargets = new();

    /// <summary>A method a message can reach, with the type of its one parameter (null when it takes none), read once:
    /// asking a method for its parameters makes a new array each time.</summary>
    private readonly record struct MessageTarget(MethodInfo Method, Type? Parameter);

    /// <summary>Live objects by name, so finding one by name does not walk every object of every scene.</summary>
    private static readonly Dictionary<string, List<GameObject>> ByName = new(StringComparer.Ordinal);

    internal readonly List<Component> ComponentList = new();

    /// <summary>Rises whenever a component joins or leaves the object.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>Rises whenever a component joins or leaves any object.</summary>
    internal static int AnyComponentsVersion { get; private set; }

    internal void ComponentsChanged()
    {
        ComponentsVersion++;
        AnyComponentsVersion++;
    }

    /// <summary>When the object last became a root of its scene: later roots come later in the scene's list.</summary>
    internal long RootSequence;
    private string _name = null!;
    private bool _alive = true;
    private bool _activeSelf = true;
    private string _tag = "Untagged";
    private int _layer;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        Scene = SceneManager.CreationScene;
        Scene.AddRoot(this);
        Engine.ObjectCreated(this);
    }

    public string Name
    {
        get => _name;
        set
        {
            if (string.Equals(_name, value, StringComparison.Ordinal))
            {
                return;
            }

            if (_alive && _name is not null)
            {
                Unindex();
            }

            _name = value;
            if (_alive && value is not null)
            {
                if (!ByName.TryGetValue(value, out var named))
                {
                    ByName[value] = named = new List<GameObject>(1);
                }

                named.Add(this);
            }
        }
    }

    private void Unindex()
    {
        // A name's list stays when it empties: a template's root is named twice as it is made (its own name, then its
        // copy's), and an emptied list would be made again for every copy. Engine resets drop the empty ones.
        if (ByName.TryGetValue(_name, out var named))
        {
            // An object is in its name's list once; a new copy's first name was given a moment ago, at the end.
            for (var i = named.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(named[i], this))
                {
                    named.RemoveAt(i);
                    break;
                }
            }
        }
    }

    /// <summary>Drops the lists of names no live object has.</summary>
    internal static void ForgetUnusedNames()
    {
        foreach (var (name, named) in ByName)
        {
            if (named.Count == 0)
            {
                ByName.Remove(name);
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The template this object was built from, when it is a template's root.</summary>
    public Template? SourceTemplate { get; internal set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Layer 0 to 31; the physics layer matrix decides which layers touch.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            var layer = Math.Clamp(value, 0, 31);
            if (layer != _layer)
            {
                _layer = layer;
                LayerChanges++;
            }
        }
    }

    /// <summary>Rises whenever any object's layer changes: the physics world looks for colliders whose layer changed
    /// only after it has risen, instead of reading every collider's object before every step.</summary>
    internal static int LayerChanges { get; private set; }

    /// <summary>False once destroyed at the end of a frame.</summary>
    public bool IsAlive
    {
        get => _alive;
        internal set
        {
            if (_alive && !value && _name is not null)
            {
                Unindex();
            }

            _alive = value;
        }
    }

    /// <summary>True from the call to Destroy until the object is removed at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>This object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every parent active.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>Sets the active flag. Activating an object first gives its components their creation step
    /// when they have not had it; deactivating calls OnDisable and stops the object's routines.</summary>
    public void SetActive(bool value)
    {
        if (!IsAlive)
        {
            return;
        }

        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        Engine.RefreshActive(this);
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a component. On an active object outside a build, its Awake and OnEnable run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (same rules as <see cref="AddComponent{T}()"/>).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!IsAlive)
        {
            throw new ObjectDestroyedException(Name);
        }

        component.Attach(this);
        ComponentList.Add(component);
        ComponentsChanged();
        Engine.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = ComponentList;
        if (SealedClass<T>.Is)
        {
            // Asked for a sealed class (a renderer, a canvas, a collider kind): only that exact type is one, and
            // comparing types costs far less than the general cast test the shared generic code makes for each.
            var type = typeof(T);
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.GetType() == type && c.State != LifecycleState.Destroyed)
                {
                    return System.Runtime.CompilerServices.Unsafe.As<T>(c);
                }
            }

            return null;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && list[i].State != LifecycleState.Destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        CollectOwn(result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) and returns how many were found.</summary>
    public int GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        CollectOwn(results);
        return results.Count;
    }

    private void CollectOwn<T>(List<T> into) where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && c.State != LifecycleState.Destroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>This object first, then its children depth first. Inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // By index: an enumerator through the read-only view would be boxed at every level of the walk.
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) as <see cref="GetComponentsInChildren{T}(bool)"/> would, and returns how many were found.</summary>
    public int GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
        return results.Count;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectOwn(into);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>This object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls the method named <paramref name="methodName"/> on every live component of this object that has one
    /// taking no argument or one argument of the given value's type. Nothing happens on an inactive object.
    /// A failure inside a receiver is logged and the other receivers still get the message.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (!IsAlive || !ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < ComponentList.Count; i++)
        {
            var c = ComponentList[i];
            if (c.State == LifecycleState.Destroyed)
            {
                continue;
            }

            foreach (var (m, parameter) in MessageTargets.GetOrAdd((c.GetType(), methodName), FindMessageTargets))
            {
                object?[]? args = null;
                if (parameter is not null)
                {
                    if (argument is null || !parameter.IsInstanceOfType(argument))
                    {
                        if (argument is IConvertible && parameter.IsPrimitive)
                        {
                            args = new[] { Convert.ChangeType(argument, parameter, System.Globalization.CultureInfo.InvariantCulture) };
                        }
                        else
                        {
                            continue;
                        }
                    }
                    else
                    {
                        args = new[] { argument };
                    }
                }

                try
                {
                    m.Invoke(c, args);
                }
                catch (TargetInvocationException e)
                {
                    Log.Error($"{Name}: {c.GetType().Name}.{methodName} failed: {e.InnerException?.Message ?? e.Message}");
                }

                break;
            }
        }
    }

    private static MessageTarget[] FindMessageTargets((Type Type, string Name) key)
    {
        var found = new List<MethodInfo>();
        for (var t = key.Type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == key.Name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                {
                    found.Add(m);
                }
            }
        }

        // Prefer the one-argument form, as a message usually carries a value.
        found.Sort((a, b) => b.GetParameters().Length.CompareTo(a.GetParameters().Length));
        return found.Select(static m => new MessageTarget(m, m.GetParameters() is [var p] ? p.ParameterType : null)).ToArray();
    }

    // ---- Lookups across loaded scenes ----

    /// <summary>The first active object with this name (or path "A/B/C" from a root) in any loaded scene.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            var parts = name.Split('/');
            foreach (var scene in SceneManager.LoadedScenesWithPersistent())
            {
                foreach (var root in scene.RootList)
                {
                    if (root.IsAlive && root.ActiveInHierarchy && root.Name == parts[0])
                    {
                        var t = root.Transform;
                        for (var i = 1; i < parts.Length && t is not null; i++)
                        {
                            t = t.Find(parts[i]);
                        }

                        if (t is not null && t.GameObject.ActiveInHierarchy)
                        {
                            return t.GameObject;
                        }
                    }
                }
            }

            return null;
        }

        if (!ByName.TryGetValue(name, out var named))
        {
            return null;
        }

        // One live, active object of that name in a searched scene is the one the walk would find; with several, the
        // walk decides which comes first.
        GameObject? only = null;
        var count = 0;
        for (var i = 0; i < named.Count && count < 2; i++)
        {
            var o = named[i];
            if (o.IsAlive && o.ActiveInHierarchy && SceneManager.IsSearched(o.Scene))
            {
                only = o;
                count++;
            }
        }

        if (count < 2)
        {
            return only;
        }

        foreach (var scene in SceneManager.LoadedScenesWithPersistent())
        {
            foreach (var root in scene.RootList)
            {
                var found = FindActive(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static GameObject? FindActive(GameObject o, string name)
    {
        if (!o.IsAlive || !o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var f = FindActive(children[i].GameObject, name);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var scene in SceneManager.LoadedScenesWithPersistent())
        {
            for (var i = 0; i < scene.RootList.Count; i++)
            {
                if (FirstWithTag(scene.RootList[i], tag) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every active object with this tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in AllLive(includeInactive: false))
        {
            if (o.CompareTag(tag))
            {
                list.Add(o);
            }
        }

        return list.ToArray();
    }

    /// <summary>The first live component of the type on an active object, in scene order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in SceneManager.LoadedScenesWithPersistent())
        {
            for (var i = 0; i < scene.RootList.Count; i++)
            {
                if (FirstOfType<T>(scene.RootList[i], includeInactive) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    // The finders walk the trees in the order of AllLive, by plain recursion: an iterator per object visited made a
    // search of a full scene allocate as much as the scene had objects.
    private static T? FirstOfType<T>(GameObject o, bool includeInactive) where T : class
    {
        if (!o.IsAlive || (!includeInactive && !o.ActiveInHierarchy))
        {
            return null;
        }

        if (o.GetComponent<T>() is { } own)
        {
            return own;
        }

        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstOfType<T>(children[i].GameObject, includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FirstWithTag(GameObject o, string tag)
    {
        if (!o.IsAlive || !o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.CompareTag(tag))
        {
            return o;
        }

        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstWithTag(children[i].GameObject, tag) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every live component of the type in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllLive(includeInactive))
        {
            o.CollectOwn(list);
        }

        return list.ToArray();
    }

    /// <summary>Every live object in the loaded scenes, parents before children.</summary>
    public static IEnumerable<GameObject> AllLive(bool includeInactive)
    {
        foreach (var scene in SceneManager.LoadedScenesWithPersistent())
        {
            for (var i = 0; i < scene.RootList.Count; i++)
            {
                foreach (var o in Walk(scene.RootList[i], includeInactive))
                {
                    yield return o;
                }
            }
        }
    }

    private static IEnumerable<GameObject> Walk(GameObject o, bool includeInactive)
    {
        if (!o.IsAlive || (!includeInactive && !o.ActiveInHierarchy))
        {
            yield break;
        }

        yield return o;
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            foreach (var c in Walk(children[i].GameObject, includeInactive))
            {
                yield return c;
            }
        }
    }

    // ---- Instantiation and destruction ----

    /// <summary>Builds a fresh copy of the template at the template's own position. The root is named
    /// template name + "(Clone)"; every creation step of the copy has run when this returns.</summary>
    public static GameObject Instantiate(Template template) => template.Build(null, null, null);

    /// <summary>Builds a copy under <paramref name="parent"/>, keeping the template's position as a local one.</summary>
    public static GameObject Instantiate(Template template, Transform? parent) => template.Build(null, null, parent);

    /// <summary>Builds a copy at a world position and rotation, optionally under a parent.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Build(position, rotation, parent);

    /// <summary>
    /// Copies an object made from a template (builds the template again, at the original's place).
    /// Objects that were not built from a template cannot be copied: that is logged and null returned.
    /// </summary>
    public static GameObject? Instantiate(GameObject original, Transform? parent = null)
    {
        if (original.SourceTemplate is null)
        {
            Log.Error($"{original.Name} was not made from a template and cannot be copied.");
            return null;
        }

        var copy = original.SourceTemplate.Build(original.Transform.Position, original.Transform.Rotation, parent);
        copy.Name = original.Name + "(Clone)";
        return copy;
    }

    /// <summary>Marks an object (and its children) for removal at the end of this frame, or after
    /// <paramref name="delaySeconds"/> of scaled time. A null or already destroyed target is ignored.</summary>
    public static void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }

        Engine.MarkDestroy(target, delaySeconds);
    }

    /// <summary>Removes one component at the end of this frame (the object stays).</summary>
    public static void Destroy(Component? target)
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }

        Engine.MarkDestroy(target);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        SceneManager.MakePersistent(root);
    }

    public override string ToString() => Name;
}

/// <summary>Null-checks that treat destroyed objects as missing, as game code expects.</summary>
public static class AliveExtensions
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool Exists(this GameObject? o) => o is not null && o.IsAlive;

    /// <summary>True when the component exists and has not been destroyed.</summary>
    public static bool Exists(this Component? c) => c is not null && c.IsAlive;

    /// <summary>The object itself while alive, else null (use with ?. and ??).</summary>
    public static GameObject? OrNull(this GameObject? o) => o is not null && o.IsAlive ? o : null;

    public static T? OrNull<T>(this T? c) where T : Component => c is not null && c.IsAlive ? c : null;
}

/// <summary>Whether <typeparamref name="T"/> is a sealed class, so that being one means having exactly its type.</summary>
internal static class SealedClass<T>
{
    public static readonly bool Is = typeof(T).IsSealed && !typeof(T).IsInterface && !typeof(T).IsValueType;
}
