using System.Numerics;
using Motor;

namespace Juego.Muestras;

/// <summary>
/// A keyboard character: A and D walk him left and right (he speeds up to <see cref="maxSpeed"/> and stops dead when
/// the key comes up), Space swings his mallet. He tells his animator which way he walks ("Direction" -1 or 1) and
/// what he does (the triggers "Move", "Stand" and "Attack").
/// </summary>
public sealed class Clown : Behaviour
{
    public const string Direction = "Direction";
    public const string Move = "Move";
    public const string Stand = "Stand";
    public const string Attack = "Attack";

    /// <summary>No more push is added at or past this horizontal speed.</summary>
    public float maxSpeed = 100f;

    /// <summary>The push added every physics step while he walks.</summary>
    public float Speed = 50f;

    public Rigidbody2D? rigidBody;
    public Animator? animator;
    public bool moveLeft;
    public bool moveRight;
    public bool isMoving;

    protected override void Start()
    {
        rigidBody = GetComponent<Rigidbody2D>();
        animator = GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space))
        {
            moveLeft = false;
            moveRight = false;
            isMoving = false;
            animator?.SetTrigger(Attack);
        }
        else if (Input.GetKey(KeyCode.A))
        {
            moveLeft = true;
            moveRight = false;
            Andar(-1f);
        }
        else if (Input.GetKey(KeyCode.D))
        {
            moveLeft = false;
            moveRight = true;
            Andar(1f);
        }

        if (Input.GetKeyUp(KeyCode.D) || Input.GetKeyUp(KeyCode.A))
        {
            isMoving = false;
            moveLeft = false;
            moveRight = false;
            animator?.SetTrigger(Stand);
        }
    }

    protected override void FixedUpdate()
    {
        if (rigidBody is null)
        {
            return;
        }

        float direction;
        if (moveLeft)
        {
            direction = -1f;
        }
        else if (moveRight)
        {
            direction = 1f;
        }
        else
        {
            rigidBody.Velocity = Vector2.Zero;
            return;
        }

        var velocity = rigidBody.Velocity;
        if (MathF.Abs(velocity.X) < maxSpeed)
        {
            rigidBody.AddForce(new Vector2(direction * Speed, velocity.Y));
        }
    }

    /// <summary>The first frame of a walk turns him that way and starts the walk.</summary>
    private void Andar(float direction)
    {
        if (isMoving)
        {
            return;
        }

        isMoving = true;
        animator?.SetFloat(Direction, direction);
        animator?.SetTrigger(Move);
    }
}
