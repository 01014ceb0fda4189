using System.Numerics;

namespace Motor;

/// <summary>Base of every 2D collider. The physics layer adds shapes, bodies and contacts to it.</summary>
public abstract partial class Collider2D : Behaviour
{
}

/// <summary>
/// What a solid contact reports to one side of it: the other collider, the other body's object and the contact
/// points. The engine keeps one instance per side of each touching pair and refills it every physics step, so read
/// it inside the handler and copy what must outlive it.
/// </summary>
public sealed partial class Collision2D
{
    private ContactPoint2D[] _contacts = new ContactPoint2D[2];

    internal Collision2D()
    {
    }

    /// <summary>The other collider (the one that touched this side's collider).</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>This side's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The body the other collider belongs to (null for a static collider without a body).</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The body this side's collider belongs to.</summary>
    public Rigidbody2D? OtherRigidbody { get; private set; }

    /// <summary>The other body's object, or the other collider's own object when it has no body.</summary>
    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The other body's velocity minus this side's body velocity, as they were when the step began.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>How many contact points this step found (0 in an exit).</summary>
    public int ContactCount { get; private set; }

    /// <summary>The contact points of this step, in the order the solver reported them.</summary>
    public ReadOnlySpan<ContactPoint2D> Contacts => new(_contacts, 0, ContactCount);

    /// <summary>Contact point <paramref name="index"/> (0 to <see cref="ContactCount"/> - 1).</summary>
    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"The collision has {ContactCount} contact points; point {index} does not exist.");
        }

        return _contacts[index];
    }

    /// <summary>Copies as many contact points as fit into <paramref name="results"/> and returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] results)
    {
        var n = Math.Min(results.Length, ContactCount);
        Array.Copy(_contacts, results, n);
        return n;
    }

    internal void Reset(Collider2D own, Collider2D other, Vector2 relativeVelocity)
    {
        OtherCollider = own;
        Collider = other;
        OtherRigidbody = own.AttachedBody;
        Rigidbody = other.AttachedBody;
        GameObject = Rigidbody?.GameObject ?? other.GameObject;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void ClearContacts() => ContactCount = 0;

    internal void AddContact(Vector2 point, Vector2 normal)
    {
        if (ContactCount == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contacts.Length * 2);
        }

        _contacts[ContactCount++] = new ContactPoint2D(point, normal, Collider, OtherCollider);
    }
}

/// <summary>
/// One point where two colliders touch. <see cref="Collider"/> is the incoming (other) collider and
/// <see cref="OtherCollider"/> the one whose contacts were asked for; <see cref="Normal"/> points from the incoming
/// collider towards the asking one (the direction that pushes the asker out).
/// </summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, Collider2D collider, Collider2D otherCollider)
    {
        Point = point;
        Normal = normal;
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The contact point in world space.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal from <see cref="Collider"/> towards <see cref="OtherCollider"/>.</summary>
    public Vector2 Normal { get; }

    /// <summary>The incoming collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The collider whose contacts were asked for.</summary>
    public Collider2D OtherCollider { get; }

    public Rigidbody2D? Rigidbody => Collider.AttachedBody;

    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedBody;
}

/// <summary>
/// Which contact calls (<see cref="StepMask.TriggerEnter"/> ... <see cref="StepMask.CollisionExit"/>) some behaviour of an
/// object overrides, worked out again only when the object's components change. Behaviours not yet started count
/// too: the call itself passes them over.
/// </summary>
internal struct ContactListeners
{
    // The object's component version plus one, so a fresh value never matches.
    private int _version;
    private StepMask _calls;

    /// <summary>Where the first and the last of the object's behaviours that override a contact call sit in its
    /// component list, as of the last <see cref="Of"/>: the calls need not look at the components around them.</summary>
    public int First;
    public int Last;

    public StepMask Of(GameObject o) => _version == o.ComponentsVersion + 1 ? _calls : WorkOut(o);

    private StepMask WorkOut(GameObject o)
    {
        var calls = StepMask.None;
        var list = o.ComponentList;
        First = list.Count;
        Last = -1;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b)
            {
                var steps = StepCache.For(b.GetType());
                calls |= steps;
                if ((steps & StepMask.Contacts) != 0)
                {
                    First = Math.Min(First, i);
                    Last = i;
                }
            }
        }

        _calls = calls;
        _version = o.ComponentsVersion + 1;
        return calls;
    }
}
