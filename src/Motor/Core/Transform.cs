using System.Numerics;

namespace Motor;

/// <summary>Whether a movement is measured in world axes or the object's own axes.</summary>
public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, with ordered children.
/// World values are derived and cached; changing a transform marks it and its children dirty.
/// Angles are degrees about z, counter-clockwise as the camera sees them; world +y is up.
/// </summary>
public sealed class Transform
{
    // Most objects never have a child (a bullet, a star, an explosion's layer): they share one empty list, never added
    // to, and get their own at their first child.
    private static readonly List<Transform> NoChildren = new(0);
    private List<Transform>? _children;

    internal List<Transform> ChildList => _children ?? NoChildren;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private bool _dirty = true;
    private Matrix4x4 _world;
    private Quaternion _worldRotation;
    private bool _inverseValid;

    // Only parents of children placed in world space ask for the inverse: the rest never carry one.
    private WorldInverse? _inverse;

    // Whether the world matrix's turned and scaled axes are the local matrix's own, still right for the local turn and
    // scale: so under no parent or one that only moves, moving an object (a star, a bullet) rebuilds only the
    // translation. Plain means no turn and unit scale, the translation alone.
    private bool _axesValid;
    private bool _plain;
    private bool _movedOnly;

    // The world matrix only moves points (no turn, no scale): children and inverse points need no matrix product.
    private bool _worldMovesOnly;

    // The parent's turn and the local turn the world turn was last made from (NaN: not made yet).
    private Quaternion _rotationParentUsed = new(float.NaN, float.NaN, float.NaN, float.NaN);
    private Quaternion _rotationLocalUsed;

    /// <summary>Whether the world matrix only moves points (no turn, no scale), as of now.</summary>
    internal bool WorldMovesOnly
    {
        get
        {
            Refresh();
            return _worldMovesOnly;
        }
    }

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    /// <summary>Rises whenever any transform changes parent (with <see cref="GameObject.AnyComponentsVersion"/>, what a
    /// search up the parents for a component depends on).</summary>
    internal static int ParentChanges { get; private set; }

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Rises whenever this transform's world placement may have changed (parent changes included).</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Rises whenever the world turn or scale may have changed: every change but a move of this transform's own
    /// position (a change of a parent, even a move, counts).
    /// </summary>
    internal int AxesVersion { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The top-most ancestor (this transform when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    /// <summary>Direct children (children being destroyed this frame still count until the frame ends).</summary>
    public int ChildCount => ChildList.Count;

    public IReadOnlyList<Transform> Children => ChildList;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)ChildList.Count)
        {
            NoSuchChild(index);
        }

        return ChildList[index];
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void NoSuchChild(int index) =>
        throw new ArgumentOutOfRangeException(nameof(index), $"{GameObject.Name} has {ChildList.Count} children; child {index} does not exist.");

    /// <summary>The direct child with this name (or a path "a/b"), active or not.</summary>
    public Transform? Find(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            Transform? t = this;
            foreach (var part in name.Split('/'))
            {
                t = t?.Find(part);
            }

            return t;
        }

        foreach (var c in ChildList)
        {
            if (c.GameObject.Name == name && c.GameObject.IsAlive)
            {
                return c;
            }
        }

        return null;
    }

    public int GetSiblingIndex() => _parent?.ChildList.IndexOf(this) ?? GameObject.Scene.RootList.IndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        var list = _parent?.ChildList;
        if (list is null)
        {
            return;
        }

        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene root). By default the world
    /// position, rotation and scale stay as they were.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new IllegalEngineStepException($"{GameObject.Name} cannot become a child of its own descendant {parent.GameObject.Name}.");
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (_parent is not null)
        {
            _parent.ChildList.Remove(this);
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }

        _parent = parent;
        ParentChanges++;
        if (parent is not null)
        {
            (parent._children ??= new List<Transform>()).Add(this);
            SetSceneRecursive(parent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene.AddRoot(GameObject);
        }

        MarkDirty();
        if (worldPositionStays)
        {
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            _axesValid = false;
            Position = worldPos;
        }

        Engine.RefreshActive(GameObject);
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void SetSceneRecursive(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var c in ChildList)
        {
            c.SetSceneRecursive(scene);
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty(moved: true);
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _axesValid = false;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _axesValid = false;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees of the local rotation, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _world.Translation;
        }

        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    /// <summary>The world position and rotation, brought up to date once for both (the physics world reads the two
    /// for every body it puts in place by code, every step).</summary>
    internal void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Refresh();
        position = _world.Translation;
        rotation = _worldRotation;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }

        set
        {
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    /// <summary>Euler angles in degrees of the world rotation, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world scale, approximated as the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The object's own up (+y) direction in world space.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = EulerMath.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = EulerMath.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The local-to-world matrix (row vectors: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Children placed in world space under a still parent (a star field, a pool) ask this every step: the inverse
        // is kept until the parent's placement changes.
        Refresh();
        if (_worldMovesOnly)
        {
            return world - _world.Translation;
        }

        var inverse = _inverse ??= new WorldInverse();
        if (!_inverseValid)
        {
            inverse.Invertible = Matrix4x4.Invert(_world, out inverse.Matrix);
            _inverseValid = true;
        }

        return inverse.Invertible ? Vector3.Transform(world, inverse.Matrix) : world - _world.Translation;
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="delta"/>, in the object's own axes by default.</summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;
    }

    public void Translate(float x, float y, float z = 0f, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>
    /// Moves by <paramref name="delta"/> in world axes and gives the world position reached: the same values, to the
    /// bit, as <c>Translate(delta, Space.World)</c> and then <see cref="Position"/>, without their repeated checks (a
    /// star field moves hundreds of objects this way every step).
    /// </summary>
    public Vector3 TranslateWorld(Vector3 delta)
    {
        // Already placed, under nothing or a placed parent that only moves: the steps of the general path below, each
        // check already known, written out.
        var parent = _parent;
        if (!_dirty && (parent is null || (!parent._dirty && parent._worldMovesOnly)))
        {
            var offset = parent is null ? Vector3.Zero : parent._world.Translation;
            var target = _world.Translation + delta;
            var local = parent is null ? target : target - offset;
            _localPosition = local;
            Version++;
            var children = _children;
            if (children is not null)
            {
                for (var i = 0; i < children.Count; i++)
                {
                    children[i].MarkDirty();
                }
            }

            var p = _plain ? local : new Vector3(Plus(local.X), Plus(local.Y), Plus(local.Z));
            if (parent is not null)
            {
                p += offset;
            }

            _world.Translation = p;
            _inverseValid = false;
            return p;
        }

        return TranslateWorldSlowly(delta);
    }

    private Vector3 TranslateWorldSlowly(Vector3 delta)
    {
        Refresh();
        var target = _world.Translation + delta;
        var parent = _parent;
        if (parent is null)
        {
            _localPosition = target;
        }
        else
        {
            parent.Refresh();
            _localPosition = parent._worldMovesOnly ? target - parent._world.Translation : parent.InverseTransformPoint(target);
        }

        MarkDirty(moved: true);
        Refresh();
        return _world.Translation;
    }

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Rotates about a world point and axis by an angle in degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Whether any world value has changed since the last call (and clears the flag).</summary>
    public bool HasChangedSince(ref int version)
    {
        Refresh();
        if (version == Version)
        {
            return false;
        }

        version = Version;
        return true;
    }

    private void MarkDirty(bool moved = false)
    {
        // Dirty only because its own position changed: the world axes and turn made last time still hold.
        _movedOnly = moved && (_movedOnly || !_dirty);
        Version++;
        if (!moved)
        {
            AxesVersion++;
        }

        // Children already dirty still have their versions bumped, so watchers notice.
        _dirty = true;
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    /// <summary>
    /// Scale, then rotation, then translation, as <c>CreateScale(s) * CreateFromQuaternion(q) * CreateTranslation(p)</c>
    /// gives it to the bit for finite values, without its two full products: every term of those products but one is
    /// a product with 0 or 1, so each entry is the rotation entry times its axis scale (the translation as it is),
    /// except that where that comes to zero the sums of the products make it +0.
    /// </summary>
    internal static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix4x4(
            Plus(m.M11 * scale.X), Plus(m.M12 * scale.X), Plus(m.M13 * scale.X), 0f,
            Plus(m.M21 * scale.Y), Plus(m.M22 * scale.Y), Plus(m.M23 * scale.Y), 0f,
            Plus(m.M31 * scale.Z), Plus(m.M32 * scale.Z), Plus(m.M33 * scale.Z), 0f,
            Plus(position.X), Plus(position.Y), Plus(position.Z), 1f);
    }

    private static float Plus(float v) => v == 0f ? 0f : v;

    /// <summary>
    /// Refreshes a transform whose own position alone changed since its last refresh, when its world matrix is its
    /// local one moved by the parent's translation (or by nothing): only the translation row is made again, as the
    /// whole refresh would make it. Under a turned or scaled parent it returns false and the whole refresh runs.
    /// </summary>
    private bool RefreshTranslation()
    {
        var p = _plain ? _localPosition : new Vector3(Plus(_localPosition.X), Plus(_localPosition.Y), Plus(_localPosition.Z));
        if (_parent is not null)
        {
            _parent.Refresh();
            if (!_parent._worldMovesOnly)
            {
                return false;
            }

            p += _parent._world.Translation;
        }

        _world.Translation = p;
        _inverseValid = false;
        _movedOnly = false;
        _dirty = false;
        return true;
    }

    private sealed class WorldInverse
    {
        public Matrix4x4 Matrix;
        public bool Invertible;
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        if (_movedOnly && RefreshTranslation())
        {
            return;
        }

        // Most objects are neither turned nor scaled: their local matrix is the translation alone, as the full product
        // gives. The others' axes are those of LocalMatrix, which depend on the turn and scale alone; its translation
        // row turns -0 into +0 as the product's sums do, the translation alone keeps it.
        Matrix4x4 local;
        if (_axesValid)
        {
            local = _world;
        }
        else
        {
            _plain = _localRotation.IsIdentity && _localScale == Vector3.One;
            local = _plain ? Matrix4x4.Identity : LocalMatrix(Vector3.Zero, _localRotation, _localScale);
        }

        var p = _localPosition;
        if (!_plain)
        {
            p = new Vector3(Plus(p.X), Plus(p.Y), Plus(p.Z));
        }

        local.Translation = p;
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _axesValid = true;
        }
        else
        {
            var parentWorld = _parent.LocalToWorld;
            if (_parent._worldMovesOnly)
            {
                _world = local;
                _world.Translation = local.Translation + parentWorld.Translation;
                _axesValid = true;
            }
            else
            {
                _world = local * parentWorld;
                _axesValid = false;
            }

            // Moving an object leaves its turn as it was: the last product is kept while its two factors are.
            var parentRotation = _parent.Rotation;
            if (parentRotation != _rotationParentUsed || _localRotation != _rotationLocalUsed)
            {
                _worldRotation = Quaternion.Normalize(parentRotation * _localRotation);
                _rotationParentUsed = parentRotation;
                _rotationLocalUsed = _localRotation;
            }
        }

        _worldMovesOnly = _world.M11 == 1f && _world.M22 == 1f && _world.M33 == 1f && _world.M44 == 1f
            && _world.M12 == 0f && _world.M13 == 0f && _world.M14 == 0f && _world.M21 == 0f && _world.M23 == 0f
            && _world.M24 == 0f && _world.M31 == 0f && _world.M32 == 0f && _world.M34 == 0f;
        _inverseValid = false;
        _movedOnly = false;
        _dirty = false;
    }
}
