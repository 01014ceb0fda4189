using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A blade the spinning dash boss releases. Held still, it spins up (400 degrees per second more every second) and,
/// past 1200, launches in a random direction, bouncing off the screen-edge walls (tag "pared") and never leaving the
/// view; while it flies it lets its boss bounce (when furious). It cuts a campaign ship it touches for 500000 and
/// shatters 6 s after launching, whether its boss still lives or not. It never counts as a live enemy.
/// </summary>
public sealed class Hijo_Cuchilla : Behaviour
{
    /// <summary>The name its boss's copy has in the scene.</summary>
    public const string NombrePadre = "Boos_5(Clone)";

    /// <summary>What a cut costs the player's ship.</summary>
    public const int DañoCorte = 500000;

    /// <summary>Flight direction (each coordinate drawn from −1 to 1; never normalised).</summary>
    public Vector2 inDirection;

    /// <summary>False while spinning up, true once flying.</summary>
    public bool rotando;

    /// <summary>Spin, degrees per second (starts at the template's value).</summary>
    public float velocidad_rotado;

    /// <summary>Its own physics body.</summary>
    public Rigidbody2D? rb2D;

    /// <summary>Working array for wall contacts.</summary>
    public ContactPoint2D[] contacts = new ContactPoint2D[2];

    /// <summary>Its boss, found by name before the first frame.</summary>
    public GameObject? padre;

    /// <summary>What a cut costs: 500000 from the first frame.</summary>
    public int daño;

    /// <summary>The shatter effect.</summary>
    public Template? fx_1;

    /// <summary>Flight speed.</summary>
    public float velocidad = 20f;

    /// <summary>Its spinning sound.</summary>
    public AudioSource? audio;

    /// <summary>Pitch of the spinning sound: spin ÷ 1200 × 2.</summary>
    public float enginePitch;

    /// <summary>The shatter sound.</summary>
    public AudioClip? rompercuchilla;

    /// <summary>The body whose speed is capped.</summary>
    public Rigidbody2D? rigidbody;

    /// <summary>The shatter: a copy of <see cref="fx_1"/> (removed after 5 s), and the blade goes.</summary>
    public void Explotar() => Hojas.Explotar(this, fx_1);

    protected override void Start()
    {
        inDirection = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        rb2D = GetComponent<Rigidbody2D>();
        rigidbody ??= rb2D;
        padre = GameObject.Find(NombrePadre);
        daño = DañoCorte;
        audio ??= GetComponent<AudioSource>();
        Hojas.Volumen(audio, 0.5f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        enginePitch = velocidad_rotado / Cuchilla_Controlador.GiroLanzamiento * 2f;
        if (!rotando)
        {
            Hojas.Quieta(rb2D, true);
            velocidad_rotado += Cuchilla_Controlador.AceleracionGiro * dt;
            if (velocidad_rotado > Cuchilla_Controlador.GiroLanzamiento)
            {
                Hojas.Quieta(rb2D, false);
                StartCoroutine(Hojas.Romper(this, audio, rompercuchilla, Explotar,
                    "Destruccion Hijos" + DateTime.Now.ToString(CultureInfo.InvariantCulture)));
                rotando = true;
            }
        }

        if (rotando)
        {
            if (padre.OrNull()?.GetComponent<Boos_5>() is { } jefe)
            {
                jefe.mover_furioso = true;
            }

            Transform.Translate(new Vector3(inDirection * (velocidad * dt), 0f), Space.World);
        }

        Transform.Rotate(0f, 0f, velocidad_rotado * dt);
        if (audio is not null)
        {
            audio.Pitch = enginePitch;
        }

        Pilotaje.LimitarAVista(Transform);
        Pilotaje.LimitarVelocidad(rigidbody, Cuchilla_Controlador.VelocidadMaxima);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("pared"))
        {
            inDirection = Vector2.Reflect(inDirection, Hojas.NormalDePared(this, other, contacts, out _));
        }
        else if (other.CompareTag("Player"))
        {
            Hojas.Cortar(other.GameObject, daño, soloCampaña: true);
        }
    }
}
