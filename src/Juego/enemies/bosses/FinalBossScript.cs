using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The turret and ray boss. No code moves it: its legacy animation player brings it in, then its phase animator plays
/// the fight, calling the attacks as animation events (the cone volley, the two square turrets, the minions, the ray,
/// the laugh); a second animator on its face (child 4) shows shooting, laughing and hurt. Its phase is an absolute
/// life threshold: phase 2 from <see cref="VidaFase2"/> down. It shows the shared bar at creation; every campaign
/// bullet that hits it also makes the face flinch.
/// </summary>
public partial class FinalBossScript : IRecibeDaño
{
    /// <summary>Life at or below which the boss fights in phase 2.</summary>
    public const float VidaFase2 = 15000f;

    /// <summary>The child that shows the face.</summary>
    public const int HijoCara = 4;

    /// <summary>The child that is the ray; its own child 1 is the part that hurts.</summary>
    public const int HijoRayo = 5;

    /// <summary>What touching the boss costs the player's ship.</summary>
    public const float DañoContacto = 9999999f;

    /// <summary>Speed written on each minion's missile ship.</summary>
    public const float VelocidadEsbirros = 500f;

    private static readonly WaitForSeconds SegundoRayo = new(1f);

    /// <summary>The boss of the scene (set before its first frame; the newest wins).</summary>
    public static FinalBossScript? instance;

    /// <summary>The transform of "Player", found at creation.</summary>
    public Transform? transform_player;

    /// <summary>The weapon found on the boss or below it at creation.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>The square-turret template.</summary>
    public Template? cuadrado;

    /// <summary>The first placed turret, while it lives.</summary>
    public GameObject? cuadrado_obj;

    /// <summary>The second placed turret, while it lives.</summary>
    public GameObject? cuadrado_obj2;

    /// <summary>The minion template (a missile ship).</summary>
    public Template? esbirros;

    /// <summary>The minion placed last.</summary>
    public GameObject? esbirros_obj;

    /// <summary>Where the first minion appears.</summary>
    public GameObject? salida_1_esbirro;

    /// <summary>Where the second minion appears.</summary>
    public GameObject? salida_2_esbirro;

    /// <summary>The face's animator (child 4), taken at creation.</summary>
    public Animator? animaciones_skin;

    /// <summary>The phase animator on the boss, taken at creation.</summary>
    public Animator? animaciones_fase;

    /// <summary>The legacy animation player on the boss, taken at creation; while it plays the fight waits.</summary>
    public Animation? anim;

    /// <summary>The effect handed to the weapon before each cone volley.</summary>
    public Template? efeecto_1;

    /// <summary>Phase: 0 before the first frame, then 1 or 2.</summary>
    public int nivel;

    /// <summary>The boss's physics body, found at creation.</summary>
    public Rigidbody2D? cuerpo;

    private Marco_Jefe marco = null!;

    /// <summary>The shared boss bar "slider_vida".</summary>
    public GameObject? slider => marco.slider;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total => marco.vida_total;

    /// <summary>The death has been handled.</summary>
    public bool muerto => marco.muerto;

    /// <summary>The ray (child 5), or null when the object has no such child.</summary>
    public GameObject? Rayo_Objeto => Transform.ChildCount > HijoRayo ? Transform.GetChild(HijoRayo).GameObject : null;

    // ---- Animation events ----

    /// <summary>The cone volley: 10, 12 or 14 bullets by phase (0, 1, 2); the face shoots.</summary>
    public void Disparar()
    {
        animaciones_skin.OrNull()?.SetTrigger("Disparar");
        if (disparo_Controlador.OrNull() is not { } arma)
        {
            return;
        }

        arma.skin_bala = 0;
        arma.efecto_1 = efeecto_1;
        arma.Disparar_Quintuple_Cono(daño, nivel);
    }

    /// <summary>Places the first square turret, or pulls the one still alive back to the boss.</summary>
    public void PonerRotatorio() => cuadrado_obj = Rotatorio(cuadrado_obj);

    /// <summary>The same for the second turret.</summary>
    public void PonerRotatorio2() => cuadrado_obj2 = Rotatorio(cuadrado_obj2);

    /// <summary>Two minions, one at each exit; they do not count as live enemies and outlive the boss.</summary>
    public void Soltar_Esbirros()
    {
        Esbirro(salida_1_esbirro);
        Esbirro(salida_2_esbirro);
    }

    /// <summary>The ray: on at once, its hurting part on for exactly its second second, all off 2 s after the start.</summary>
    public void Rayo()
    {
        if (Rayo_Objeto is { } rayo)
        {
            StartCoroutine(Encender_Rayo(rayo));
        }
        else
        {
            Log.Warning($"{Name}: no ray child; the ray is not fired.");
        }
    }

    public void Reir() => animaciones_skin.OrNull()?.SetTrigger("Reir");

    public void PararReir() => animaciones_skin.OrNull()?.SetTrigger("Parar Reir");

    public void ReproducirSonidoRisa() => Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Risa1();

    public void ReproducirSopnidoRayo() => Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Rayo1();

    /// <summary>The face flinches (every campaign bullet that hits the boss).</summary>
    public void Daño() => animaciones_skin.OrNull()?.SetTrigger("Daño");

    /// <summary>A hit: the bar falls by daño ÷ starting life, the life by daño; at 0 or less the death, once.</summary>
    public void RestarVida(float daño) => marco.RestarVida(ref vida, daño);

    // ---- Lifecycle ----

    protected override void Awake()
    {
        marco = new Marco_Jefe(this, Morir, Marco_Jefe.MostrarBarra.AlCrear);
        marco.Crear();
        transform_player = GameObject.Find("Player")?.Transform;
        disparo_Controlador = Reglas_Enemigo.EnHijos<Disparo_Controlador>(GameObject);
        animaciones_skin = Transform.ChildCount > HijoCara ? Transform.GetChild(HijoCara).GetComponent<Animator>() : null;
        animaciones_fase = GetComponent<Animator>();
        anim = GetComponent<Animation>();
        cuerpo = Reglas_Enemigo.EnHijos<Rigidbody2D>(GameObject);
    }

    protected override void Start()
    {
        instance = this;
        marco.Empezar(vida);
        nivel = 0;
    }

    protected override void Update()
    {
        if (vida <= VidaFase2)
        {
            nivel = 2;
        }
        else if (vida <= vida_total)
        {
            nivel = 1;
        }
    }

    protected override void FixedUpdate()
    {
        // Set again at every step while nothing plays on the legacy player: the fight starts once the entrance is over.
        if (anim.OrNull() is not { IsPlaying: true })
        {
            animaciones_fase.OrNull()?.SetTrigger("Risas");
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bala_Player") && other.GameObject.ActiveSelf)
        {
            Daño();
        }

        marco.GolpeDeBala(other, ref vida);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            Marco_Jefe.CobrarContacto(collision.GameObject, DañoContacto, tambienPadres: true);
        }
    }

    // ---- Helpers ----

    /// <summary>
    /// One turret placement: the placement sound; then, with no turret alive, a new one in phase 1 (slow, steady fire)
    /// or phase 2 (faster, in bursts), none in phase 0; a turret alive is pulled back to the boss and keeps its settings.
    /// </summary>
    private GameObject? Rotatorio(GameObject? actual)
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Colocar_Torreta();
        var torreta = actual.OrNull();
        if (torreta is null && cuadrado is not null && nivel is 1 or 2)
        {
            torreta = Instantiate(cuadrado);
            if (torreta.GetComponent<Enemy_cuadrado>() is { } t)
            {
                if (nivel == 1)
                {
                    (t.velocidadDeRotado, t.velocidadDeDisparo, t.daño, t.nextFire, t.vida, t.vida_total) = (30f, 1.5f, 100, 1.7f, 500f, 500f);
                }
                else
                {
                    (t.velocidadDeRotado, t.velocidadDeDisparo, t.daño, t.vida, t.vida_total) = (40f, -2f, 200, 700f, 700f);
                }
            }
        }

        if (torreta is not null)
        {
            torreta.Transform.Position = Transform.Position;
        }

        return torreta;
    }

    private void Esbirro(GameObject? salida)
    {
        if (esbirros is null)
        {
            return;
        }

        var donde = salida.OrNull()?.Transform.Position ?? Transform.Position;
        esbirros_obj = Instantiate(esbirros, donde, Quaternion.Identity);
        if (esbirros_obj.GetComponent<Nave_1_Controlador>() is { } nave)
        {
            nave.velocidad = VelocidadEsbirros;
        }
    }

    private IEnumerator Encender_Rayo(GameObject rayo)
    {
        rayo.SetActive(true);
        var daña = rayo.Transform.ChildCount > 1 ? rayo.Transform.GetChild(1).GameObject : null;
        yield return SegundoRayo;
        daña.OrNull()?.SetActive(true);
        yield return SegundoRayo;
        daña.OrNull()?.SetActive(false);
        rayo.SetActive(false);
    }

    private void Morir()
    {
        marco.SoltarMonedas();
        marco.Explosiones();
        Destroy(GameObject);
    }
}
