using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The spinning dash boss. Its cycle: it spins up (the wind-up, about 2.3 s, heard in its engine's rising pitch),
/// dashes at the point where the player's ship was when the spin peaked, spins up and dashes again, and at the end of
/// the second dash releases four blades (six once furious) and rests for 10 s. Below half its starting life it is
/// furious: while its blades fly it bounces around the screen off the screen-edge walls (tag "pared"). It and its
/// blades never leave the camera's view. It shows the shared bar just before its first frame; it pays its coins twice.
/// </summary>
public partial class Boos_5 : IRecibeDaño
{
    /// <summary>Spin, degrees per second, past which a wind-up ends in a dash.</summary>
    public const float GiroDash = 700f;

    /// <summary>Degrees per second the spin grows each second of a wind-up.</summary>
    public const float AceleracionGiro = 300f;

    /// <summary>Spin while bouncing, degrees per second.</summary>
    public const float GiroFurioso = 700f;

    /// <summary>What the bounce adds to the dash speed.</summary>
    public const float ExtraFurioso = 8f;

    /// <summary>Seconds of rest after the second dash.</summary>
    public const float Descanso = 10f;

    /// <summary>The body's speed is kept at or below this.</summary>
    public const float VelocidadMaxima = 15f;

    /// <summary>What the player's ship's hull meeting the boss's hull costs it.</summary>
    public const float DañoChoque = 15550555f;

    private static readonly WaitForSeconds EsperaDescanso = new(Descanso);

    /// <summary>The transform of "Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>Starting life, taken before the first frame (fury comes below half of it).</summary>
    public float vida_inicial;

    /// <summary>Winding up or resting (true), or dashing (false).</summary>
    public bool parado = true;

    /// <summary>Spin, degrees per second.</summary>
    public float velocidad_rotado = 1f;

    /// <summary>Dashes done in this cycle: 0, 1 or 2.</summary>
    public int contador_dash;

    /// <summary>Where the current dash goes: the ship's position when the wind-up ended.</summary>
    public Vector3 posicion_player;

    /// <summary>The blade template (carries <see cref="Hijo_Cuchilla"/>).</summary>
    public Template? hijo_cuchilla;

    /// <summary>The body whose speed is capped.</summary>
    public Rigidbody2D? rigidbody;

    /// <summary>Blade release points: children 1 to 6.</summary>
    public GameObject? posicion1;
    public GameObject? posicion2;
    public GameObject? posicion3;
    public GameObject? posicion4;
    public GameObject? posicion5;
    public GameObject? posicion6;

    /// <summary>Its own physics body.</summary>
    public Rigidbody2D? rb2D;

    /// <summary>Direction of the furious bounce (never normalised).</summary>
    public Vector2 inDirection;

    /// <summary>Working array for wall contacts.</summary>
    public ContactPoint2D[] contacts = new ContactPoint2D[2];

    /// <summary>Below half its starting life.</summary>
    public bool furioso;

    /// <summary>The bounce may run: set by a flying blade, cleared while winding up.</summary>
    public bool mover_furioso;

    /// <summary>Its engine sound.</summary>
    public AudioSource? audio;

    /// <summary>Pitch of the engine sound: it follows the spin.</summary>
    public float enginePitch;

    /// <summary>The screen-edge walls it bounces off; put up before its first frame when the scene has none yet.</summary>
    public Template? paredesCuchillas;

    private Marco_Jefe marco = null!;

    /// <summary>The shared boss bar "slider_vida".</summary>
    public GameObject? slider => marco.slider;

    /// <summary>Starting life (bar scale).</summary>
    public float vida_total => marco.vida_total;

    /// <summary>The death has been handled.</summary>
    public bool muerto => marco.muerto;

    /// <summary>The engine sound's volume.</summary>
    public void QuitarSonido(float sonido)
    {
        if (audio is not null)
        {
            audio.Volume = sonido;
        }
    }

    /// <summary>The rest after the second dash: 10 s, then a new cycle.</summary>
    public IEnumerator CambioDeEstado()
    {
        yield return EsperaDescanso;
        contador_dash = 0;
    }

    /// <summary>A hit: the bar falls by daño ÷ starting life, the life by daño; at 0 or less the death, once.</summary>
    public void RestarVida(float daño) => marco.RestarVida(ref vida, daño);

    protected override void Awake()
    {
        marco = new Marco_Jefe(this, Morir, Marco_Jefe.MostrarBarra.AntesDelPrimerFrame);
        marco.Crear();
    }

    protected override void Start()
    {
        if (paredesCuchillas is not null && GameObject.Find(Cuchilla_Controlador.NombreParedes) is null)
        {
            Instantiate(paredesCuchillas);
        }

        transform_player = GameObject.Find("Player")?.Transform;
        vida_inicial = vida;
        marco.Empezar(vida);
        parado = true;
        velocidad_rotado = 1f;
        contador_dash = 0;
        furioso = false;
        mover_furioso = false;
        var t = Transform;
        GameObject? Hijo(int i) => t.ChildCount > i ? t.GetChild(i).GameObject : null;
        (posicion1, posicion2, posicion3, posicion4, posicion5, posicion6) = (Hijo(1), Hijo(2), Hijo(3), Hijo(4), Hijo(5), Hijo(6));
        rb2D = GetComponent<Rigidbody2D>();
        rigidbody ??= rb2D;
        inDirection = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        audio ??= GetComponent<AudioSource>();
        Hojas.Volumen(audio, 1f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (parado)
        {
            if (contador_dash is 0 or 1)
            {
                mover_furioso = false;
                velocidad_rotado += AceleracionGiro * dt;
                enginePitch = velocidad_rotado / GiroDash;
                if (velocidad_rotado > GiroDash)
                {
                    parado = false;
                    posicion_player = Reglas_Enemigo.Jugador(transform_player)?.Position ?? Transform.Position;
                    contador_dash++;
                }
            }
            else if (contador_dash == 2 && furioso && mover_furioso)
            {
                enginePitch = 2f;
                Transform.Translate(new Vector3(inDirection * ((velocidad + ExtraFurioso) * dt), 0f), Space.World);
                Transform.Rotate(0f, 0f, GiroFurioso * dt);
            }
        }

        if (!parado)
        {
            Embestir(dt);
        }

        Transform.Rotate(0f, 0f, velocidad_rotado * dt);
        if (audio is not null)
        {
            audio.Pitch = enginePitch;
        }

        Pilotaje.LimitarAVista(Transform);
        Pilotaje.LimitarVelocidad(rigidbody, VelocidadMaxima);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("pared"))
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
            // Its hull and its hit circle both meet the wall: only a bounce that turns it away from the wall counts, so
            // the second report does not send it back into the wall.
            var normal = Hojas.NormalDePared(this, other, contacts, out _);
            if (Vector2.Dot(inDirection, normal) < 0f)
            {
                inDirection = Vector2.Reflect(inDirection, normal);
            }
        }

        if (marco.GolpeDeBala(other, ref vida) && vida < vida_inicial * 50f / 100f)
        {
            furioso = true;
        }

        if (other.CompareTag("Player"))
        {
            Marco_Jefe.CobrarContacto(other.GameObject, daño, tambienPadres: true);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            Marco_Jefe.CobrarContacto(collision.GameObject, DañoChoque, tambienPadres: true);
        }
    }

    /// <summary>One step of a dash; at its end, after the second dash, the blades and the rest.</summary>
    private void Embestir(float dt)
    {
        var p = Transform.Position;
        var xy = MathX.MoveTowards(new Vector2(p.X, p.Y), new Vector2(posicion_player.X, posicion_player.Y), velocidad * dt);
        Transform.Position = new Vector3(xy, 0f);
        if (Vector2.DistanceSquared(xy, new Vector2(posicion_player.X, posicion_player.Y)) >= 1f)
        {
            return;
        }

        if (contador_dash == 2)
        {
            StartCoroutine(CambioDeEstado());
            Soltar(posicion1);
            Soltar(posicion2);
            Soltar(posicion3);
            Soltar(posicion4);
            if (furioso)
            {
                Soltar(posicion5);
                Soltar(posicion6);
            }
        }

        parado = true;
        velocidad_rotado = 5f * dt;
        enginePitch = 0f;
    }

    private void Soltar(GameObject? punto)
    {
        if (hijo_cuchilla is not null)
        {
            Instantiate(hijo_cuchilla, (punto.OrNull() ?? GameObject).Transform.Position, Quaternion.Identity);
        }
    }

    private void Morir()
    {
        Reglas_Enemigo.SonidoMuerte();
        marco.SoltarMonedas();
        marco.Explosiones();
        marco.SoltarMonedas();
        Destroy(GameObject);
    }
}
