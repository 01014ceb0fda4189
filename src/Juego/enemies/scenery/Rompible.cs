using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Breakable decor: when its hit box reports a player bullet (<see cref="HitInformer"/>), the sprite vanishes, each of
/// its spawners throws out a shard, and the object is removed.
/// </summary>
public sealed class Shatterable : Behaviour, IHittable
{
    /// <summary>The spawners run on a hit, in list order.</summary>
    public List<Spawner> spawnPoints = new();

    public SpriteRenderer? render;

    protected override void Start() => render = GetComponent<SpriteRenderer>();

    public void HitReceived()
    {
        if (render.Exists())
        {
            render!.Enabled = false;
        }

        for (var i = 0; i < spawnPoints.Count; i++)
        {
            spawnPoints[i].OrNull()?.Spawn();
        }

        Destroy(GameObject);
    }
}

/// <summary>Throws one copy of its template at a point, turned a random whole number of degrees, when asked.</summary>
public sealed class Spawner : Behaviour
{
    /// <summary>What to copy (a shard).</summary>
    public Template? objectToSpawn;

    /// <summary>Where the copy appears (this object when not set).</summary>
    public Transform? whereToSpawn;

    /// <summary>The last copy made.</summary>
    public GameObject? xx;

    /// <summary>Makes the copy, only while this spawner is enabled and its object active.</summary>
    public void Spawn()
    {
        if (!IsActiveAndEnabled || objectToSpawn is null)
        {
            return;
        }

        var donde = whereToSpawn ?? Transform;
        xx = Instantiate(objectToSpawn, donde.Position, Quaternion.Identity);
        xx.Transform.Rotate(0f, 0f, Rng.RangeMaxExclusive(0, 360));
    }
}

/// <summary>
/// One shard of broken decor: flung off with a random push and spin, it starts to count once it has hit something,
/// fades out a few seconds later and removes itself. A shard that never hits anything stays.
/// </summary>
public sealed class Piece : Behaviour
{
    public float torqueMultiplier = 50f;
    public Vector2 shardSpeedMultiplier = new(150f, 500f);
    public float fadingSpeed = 1f;
    public float startFadingAfterSeconds = 5f;

    private Rigidbody2D? rigid;
    private float rotation;
    private Vector2 force;
    private bool isActive;
    private bool makeTransparent;
    private bool killMe;
    private float currentTime;
    private Renderer[] renderers = [];

    /// <summary>The shard has hit something and is counting down to its fade.</summary>
    public bool Contando => isActive;

    /// <summary>The shard is fading out.</summary>
    public bool Desvaneciendo => makeTransparent;

    /// <summary>The push the shard was given.</summary>
    public Vector2 Fuerza => force;

    protected override void Start()
    {
        renderers = GetComponentsInChildren<Renderer>();
        rigid = GetComponent<Rigidbody2D>();
        var torque = (Rng.Value + 1f) * torqueMultiplier;
        force = new Vector2(Rng.Value * shardSpeedMultiplier.X, Rng.Value * shardSpeedMultiplier.Y);
        if (Rng.Value > 0.5f)
        {
            force.X = -force.X;
        }

        rotation = torque;
        if (rigid.Exists())
        {
            rigid!.AddTorque(torque);
            rigid.AddForce(force);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => isActive = true;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (isActive)
        {
            currentTime += dt;
            if (currentTime >= startFadingAfterSeconds)
            {
                isActive = false;
                makeTransparent = true;
                currentTime = 0f;
            }
        }

        if (makeTransparent)
        {
            for (var i = 0; i < renderers.Length; i++)
            {
                if (!renderers[i].Exists())
                {
                    continue;
                }

                var tinte = renderers[i].Tint;
                var a = MathX.MoveTowards(tinte.A, 0f, dt * fadingSpeed);
                renderers[i].Tint = tinte.WithAlpha(a);
                if (a <= 0f)
                {
                    makeTransparent = false;
                    killMe = true;
                    break;
                }
            }
        }

        if (killMe)
        {
            Destroy(GameObject);
        }
    }
}
