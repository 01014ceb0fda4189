using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego.Muestras;

/// <summary>
/// The brick-breaker's flow, in two flags every part of the sample reads: the first "Jump" starts the game (the
/// title panel goes), and once the ball is lost the next "Jump" loads "MainGame" afresh.
/// </summary>
public sealed class GameManager_script : Behaviour
{
    /// <summary>The player has pressed "Jump" on the title panel; the ball may be launched.</summary>
    public static bool startGame;

    /// <summary>The ball fell on the floor; the next "Jump" plays again.</summary>
    public static bool gameOver;

    public GameObject? mainMenuPanel;
    public GameObject? gameOverPanel;

    protected override void Update()
    {
        if (Input.GetButtonDown("Jump") && !startGame)
        {
            startGame = true;
            mainMenuPanel?.SetActive(false);
        }

        if (Input.GetButtonDown("Jump") && gameOver)
        {
            startGame = false;
            gameOver = false;
            SceneManager.LoadScene(Escenas_Muestras.MainGame);
        }
    }
}

/// <summary>
/// The ball: it rides on the paddle until "Jump" launches it with one push (aimed by the "Horizontal" axis held at that
/// moment), then scores the bricks it breaks and sounds its bounces.
/// </summary>
public sealed class Ball_script : Behaviour
{
    public const string TagBall = "Ball";
    public const string TagBrick = "Brick";
    public const string TagPaddle = "Paddle";
    public const string TagBorder = "Border";

    /// <summary>The launch force along each axis it pushes (the body's mass turns it into a speed).</summary>
    public float ballInitialVelocity = 600f;

    public Text? txtScore;
    public AudioClip? sfxBrickHit;
    public AudioClip? sfxPaddleBorderHit;
    public Rigidbody2D? rb2D;
    public AudioSource? audioSource;
    public bool ballInPlay;
    public int totalScore;

    /// <summary>The push a launch gives: straight up (with a hair of x) with no axis held, else 45° to the held side.</summary>
    public static Vector2 Empuje(float horizontal, float velocidad) =>
        horizontal == 0f ? new Vector2(1f, velocidad) : new Vector2(horizontal > 0f ? velocidad : -velocidad, velocidad);

    protected override void Start()
    {
        rb2D = GetComponent<Rigidbody2D>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!Input.GetButtonDown("Jump") || ballInPlay || !GameManager_script.startGame)
        {
            return;
        }

        Transform.SetParent(null);
        ballInPlay = true;
        if (rb2D is not null)
        {
            rb2D.BodyType = RigidbodyType2D.Dynamic;
            rb2D.AddForce(Empuje(Input.GetAxis("Horizontal"), ballInitialVelocity));
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other.CompareTag(TagBrick))
        {
            Sonar(sfxBrickHit);
            totalScore += other.GetComponent<Brick_script>()?.score ?? 0;
            if (txtScore is not null)
            {
                txtScore.Value = totalScore.ToString("000000", CultureInfo.InvariantCulture);
            }

            Destroy(other);
        }

        if (other.CompareTag(TagPaddle) || other.CompareTag(TagBorder))
        {
            Sonar(sfxPaddleBorderHit);
        }
    }

    private void Sonar(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioSource?.PlayOneShot(clip);
        }
    }
}

/// <summary>The x range the paddle may stand in.</summary>
public sealed class Boundary
{
    public float xMin;
    public float xMax;
}

/// <summary>The paddle: driven by the "Horizontal" axis along the bottom of the field, kept within its bounds.</summary>
public sealed class Paddle_script : Behaviour
{
    /// <summary>The paddle's fixed height.</summary>
    public const float Altura = -4f;

    public Boundary boundary = new();
    public float paddleSpeed;
    public Rigidbody2D? rb2D;

    protected override void Start() => rb2D = GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        if (rb2D is null)
        {
            return;
        }

        rb2D.Velocity = new Vector2(Input.GetAxis("Horizontal") * paddleSpeed, 0f);
        rb2D.Position = new Vector2(MathX.Clamp(rb2D.Position.X, boundary.xMin, boundary.xMax), Altura);
    }
}

/// <summary>A brick: what breaking it scores.</summary>
public sealed class Brick_script : Behaviour
{
    public int score;
}

/// <summary>The floor under the paddle: the ball that reaches it is lost and the game is over.</summary>
public sealed class GameOverDetector_script : Behaviour
{
    public GameObject? gameOverPanel;

    protected override void OnTriggerEnter2D(Collider2D other) => Tocar(other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => Tocar(collision.GameObject);

    private void Tocar(GameObject other)
    {
        if (!other.CompareTag(Ball_script.TagBall))
        {
            return;
        }

        Destroy(other);
        GameManager_script.gameOver = true;
        gameOverPanel?.SetActive(true);
    }
}
