using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The ability pickup of the endless scenes, on the first child of the pickup's object (the parent carries a picture
/// and a second child). It shows one of five kinds, arms itself after 0.4 s, and vanishes after 8 s untaken. The ship,
/// its bullets or a station that touches it takes it: kinds 2 to 5 widen the ship's volley to that many bullets for 4 s,
/// kind 6 gives the ship two wing drones.
/// </summary>
/// <remarks>
/// Several pickups may run their effects at once; they all write the same volley size, so the first one to end sets
/// it back to 1 while a later one still runs, and that one sets 1 again when it ends. All waits count scaled time.
/// </remarks>
public sealed class habilidades_infinitas_controlador : Behaviour
{
    /// <summary>Seconds a new pickup cannot be taken.</summary>
    public const float SegundosSinArmar = 0.4f;

    /// <summary>Seconds an untaken pickup stays.</summary>
    public const float SegundosDeVida = 8f;

    /// <summary>Seconds the wider volley lasts.</summary>
    public const float SegundosRafaga = 4f;

    /// <summary>Seconds from taking the drones to removing the pickup (the drones remove themselves).</summary>
    public const float SegundosAyudantes = 5f;

    /// <summary>The kind that gives drones; 2 to 5 are volleys of that many bullets.</summary>
    public const int KindAyudantes = 6;

    /// <summary>The pickup's pictures by kind; entries 2 to 6 are used.</summary>
    public string?[] imagenes = [];

    public Player_Controller95? playerController;

    /// <summary>The kind: 2 to 5 a volley of that many bullets, 6 wing drones.</summary>
    public int numero;

    public bool cojido;

    /// <summary>Effect shown where the pickup is taken.</summary>
    public Template? fx_1;

    public Template? ayudante1;
    public Template? ayudante2;

    protected override void Start()
    {
        playerController = GameObject.Find("Player")?.GetComponent<Player_Controller95>();
        numero = Rng.RangeInclusive(2, 6);
        if (GetComponent<SpriteRenderer>() is { } dibujo)
        {
            dibujo.SpriteName = (uint)numero < (uint)imagenes.Length ? imagenes[numero] : null;
        }

        StartCoroutine(Invisible());
        StartCoroutine(DestruirEnTiempo());
    }

    /// <summary>Unarmed for the first 0.4 s: the collider is off.</summary>
    public IEnumerator Invisible()
    {
        Colisionador(false);
        yield return new WaitForSeconds(SegundosSinArmar);
        Colisionador(true);
    }

    /// <summary>8 s, then an untaken pickup is removed (a taken one goes when its effect ends).</summary>
    public IEnumerator DestruirEnTiempo()
    {
        yield return new WaitForSeconds(SegundosDeVida);
        if (!cojido)
        {
            destuir();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!cojido && (other.GameObject.CompareTag("Player") || other.GameObject.CompareTag("Bala_Player_95") || other.GameObject.CompareTag("Estacion")))
        {
            Tomar();
        }
    }

    /// <summary>Taking it: the reload sound, the effect where it stands, and the kind's effect (it hides the pickup first).</summary>
    public void Tomar()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_RecargarMunicion();
        if (fx_1 is not null)
        {
            Instantiate(fx_1, Transform.Position, Quaternion.Identity);
        }

        cojido = true;
        StartCoroutine(numero == KindAyudantes ? Ayudantes() : Relentizar());
    }

    /// <summary>The volley: <see cref="numero"/> bullets per volley for 4 s, then 1, and the pickup removed.</summary>
    public IEnumerator Relentizar()
    {
        Ocultar();
        var nave = playerController.OrNull();
        if (nave is not null)
        {
            nave.numero_de_disparos = numero;
        }

        yield return new WaitForSeconds(SegundosRafaga);
        if (playerController.OrNull() is { } fin)
        {
            fin.numero_de_disparos = 1;
        }

        destuir();
    }

    /// <summary>The drones: one on each wing of the ship; 5 s later the pickup is removed.</summary>
    public IEnumerator Ayudantes()
    {
        Ocultar();
        if (playerController.OrNull() is { } nave)
        {
            Ala(ayudante2, nave.Transform, new Vector3(1f, 0f, 1f));
            Ala(ayudante1, nave.Transform, new Vector3(-1f, 0f, 1f));
        }

        yield return new WaitForSeconds(SegundosAyudantes);
        destuir();
    }

    /// <summary>Removes the whole pickup (the parent object).</summary>
    public void destuir() => Destroy(Transform.Parent?.GameObject ?? GameObject);

    private static void Ala(Template? dron, Transform nave, Vector3 donde)
    {
        if (dron is null)
        {
            return;
        }

        var o = Instantiate(dron);
        o.Transform.SetParent(nave, worldPositionStays: false);
        o.Transform.LocalPosition = donde;
    }

    /// <summary>Nothing can take it twice: no picture on it or its parent, the parent's second child off, the collider off.</summary>
    private void Ocultar()
    {
        if (GetComponent<SpriteRenderer>() is { } propio)
        {
            propio.SpriteName = null;
        }

        if (Transform.Parent is { } padre)
        {
            if (padre.GameObject.GetComponent<SpriteRenderer>() is { } dibujo)
            {
                dibujo.SpriteName = null;
            }

            if (padre.ChildCount > 1)
            {
                padre.GetChild(1).GameObject.SetActive(false);
            }
        }

        Colisionador(false);
    }

    private void Colisionador(bool activo)
    {
        if (GetComponent<CircleCollider2D>() is { } circulo)
        {
            circulo.Enabled = activo;
        }
    }
}

/// <summary>
/// The ammunition pickup of an endless scene: touching it with the ship refills the ammunition to 100, adds 1 to the
/// points label and moves it to a new random spot.
/// </summary>
public sealed class PointController : Behaviour
{
    /// <summary>Its own placement.</summary>
    public Transform? tr;

    public Player_Controller95? playerController;

    /// <summary>The points label (a whole number).</summary>
    public Text? puntos;

    protected override void Start() => ChangePlace();

    /// <summary>To a random whole spot, x −11..10, y −6..5.</summary>
    public void ChangePlace()
    {
        var x = Rng.RangeInclusive(-11, 10);
        var y = Rng.RangeInclusive(-6, 5);
        (tr ?? Transform).Position = new Vector3(x, y, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player"))
        {
            return;
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_RecargarMunicion();
        (playerController.OrNull() ?? Player_Controller95.instance.OrNull())?.Reseetar_Balas();
        ChangePlace();
        if (puntos is null)
        {
            return;
        }

        if (NumberText.TryParseInt(puntos.Value.Trim(), out var n))
        {
            puntos.Value = NumberText.Int(n + 1);
        }
        else
        {
            Log.Error($"{Name}: the points label \"{puntos.Value}\" is not a whole number; it is left as it is.");
        }
    }
}
