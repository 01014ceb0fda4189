/*
 * Records contact callbacks as short strings and builds small 2D scenes for physics tests. A test
 * opens a PhysicsScene, makes objects with Thing, gives them shapes with Circle or Box, steps the
 * host and reads an object's history back through LogOf. The builders are static and never touch
 * Host, so the tests construct the scene before calling them.
 */
using System.Numerics;
using Motor;
using Motor.Testing;

namespace Motor.Tests.Physics;

/// <summary>Writes every contact call its object gets, as "TE:other" (trigger enter), "TS", "TX", "CE:other", "CS", "CX".</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Entries are appended in callback order and never cleared here, so an expected sequence must
    /// cover the object's whole life.
    /// </summary>
    public readonly List<string> Calls = new();
    public Collision2D? LastCollision;
    public ContactPoint2D[] LastPoints = Array.Empty<ContactPoint2D>();
    /// <summary>
    /// Runs after the entry is added, so a handler already finds its own "TE:" call in Calls.
    /// </summary>
    public Action<Collider2D>? OnEnter;

    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Calls.Add("TE:" + other.GameObject.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add("TS:" + other.GameObject.Name);

    protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add("TX:" + other.GameObject.Name);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Calls.Add("CE:" + collision.GameObject.Name);
        LastCollision = collision;
        // Copied to an array at enter; stay and exit leave it as it was.
        LastPoints = collision.Contacts.ToArray();
    }

    protected internal override void OnCollisionStay2D(Collision2D collision) => Calls.Add("CS:" + collision.GameObject.Name);

    protected internal override void OnCollisionExit2D(Collision2D collision) => Calls.Add("CX:" + collision.GameObject.Name);
}

/// <summary>A headless host stepping exactly one physics step (0.02 s) per frame, and builders for bodies and colliders.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(float frameSeconds = 0.02f)
    {
        Host = new HeadlessHost(frameSeconds);
        Host.Load("physics", _ => { });
    }

    public HeadlessHost Host { get; }

    /// <summary>An object at (x, y) with a body of the given kind (none when null) and a contact log.</summary>
    public static GameObject Thing(string name, float x, float y, RigidbodyType2D? body = null, Transform? parent = null)
    {
        var o = new GameObject(name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, false);
        }

        // Set after parenting, so x and y are world coordinates: a child asked for at (-10, 1)
        // under a parent at (-10, 0) gets local (0, 1).
        o.Transform.Position = new Vector3(x, y, 0f);
        o.AddComponent<ContactLog>();
        if (body is { } kind)
        {
            var rb = o.AddComponent<Rigidbody2D>();
            rb.BodyType = kind;
        }

        return o;
    }

    public static CircleCollider2D Circle(GameObject o, float radius = 0.5f, bool trigger = false)
    {
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    public static BoxCollider2D Box(GameObject o, float w = 1f, float h = 1f, bool trigger = false)
    {
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(w, h);
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// The log must exist: Thing adds one, a bare GameObject has none.
    /// </summary>
    public static ContactLog LogOf(GameObject o) => o.GetComponent<ContactLog>()!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
