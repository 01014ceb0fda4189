using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The mine a mine layer drops. It sits still; when the player's ship touches it, it arms, blows up 0.4 s later with a
/// radius of 6 (each touch starts its own blast) and is gone 4 s after that at the latest. Player bullets reach it
/// through its hit-box child (<see cref="recibir_daño"/>), area weapons through the damage message "RestarVida".
/// </summary>
public partial class Bomba_script : IRecibeDaño
{
    /// <summary>Radius of the blast.</summary>
    public const float RadioExplosion = 6f;

    /// <summary>Seconds from the touch to the blast.</summary>
    public const float Retardo = 0.4f;

    /// <summary>Seconds from the blast until the mine is removed if its blast animation has not removed it.</summary>
    public const float Permanencia = 4f;

    private static readonly WaitForSeconds EsperaRetardo = new(Retardo);
    private static readonly WaitForSeconds EsperaPermanencia = new(Permanencia);

    /// <summary>Its animator, found before the first frame (triggers "Activo" and "Explotar").</summary>
    public Animator? animacion;

    /// <summary>The health bar.</summary>
    public GameObject? vida_enemiga;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total;

    /// <summary>"Player".</summary>
    public Transform? transform_player;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>The blast sound.</summary>
    public AudioSource? audio;

    /// <summary>The settings record loaded before the first frame (its effects volume sets the blast sound's).</summary>
    public Datos_Menu? datos_Menu;

    /// <summary>The death runs once.</summary>
    public bool muerto;

    /// <summary>Only drawn as a marker in an editor.</summary>
    public float visionRadius = 1.6f;

    private readonly List<Collider2D> _tocados = new();
    private readonly List<object> _golpeadas = new();

    /// <summary>Takes damage: at death coins (with the campaign ship), and the mine and its bar go.</summary>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemiga, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.ConNaveCampaña, tambien: vida_enemiga,
                transform_player: transform_player);
        }
    }

    /// <summary>
    /// The blast: every collider tagged "Player" within <paramref name="radius"/> of <paramref name="center"/>. A campaign
    /// ship there (on that object or a parent) with its shield up loses the shield and no life, and the shield ability
    /// can be used again; otherwise it takes the mine's damage. Without a campaign ship, the endless ship there takes it.
    /// A ship with several colliders in the circle is hit once.
    /// </summary>
    public void ExplosionDamage(Vector3 center, float radius)
    {
        _tocados.Clear();
        _golpeadas.Clear();
        Physics2D.OverlapCircleAll(new Vector2(center.X, center.Y), radius, _tocados);
        for (var i = 0; i < _tocados.Count; i++)
        {
            var otro = _tocados[i].GameObject;
            if (!otro.CompareTag("Player"))
            {
                continue;
            }

            object? nave = otro.GetComponentInParent<INaveCampaña>() ?? (object?)otro.GetComponentInParent<INaveInfinita>();
            if (nave is null || _golpeadas.Contains(nave))
            {
                continue;
            }

            _golpeadas.Add(nave);
            if (nave is INaveCampaña campaña)
            {
                if (campaña is INaveConEscudo { escudo_activo: true } conEscudo)
                {
                    conEscudo.escudo.OrNull()?.SetActive(false);
                    GameObject.Find("Controles")?.SendMessage("ActivarEscudo");
                }
                else
                {
                    (campaña as IRecibeDaño)?.RestarVida(daño);
                }
            }
            else
            {
                (nave as IRecibeDaño)?.RestarVida(daño);
            }
        }
    }

    /// <summary>Called by the blast animation: the explosion (removed after 5 s), the blast sound, and the mine goes.</summary>
    public void AnimacionFX()
    {
        Reglas_Enemigo.Explosion(fx_destruccion, Transform.Position, Reglas_Enemigo.VidaExplosion);
        if (audio is { Clip: { } clip })
        {
            // The mine is removed at the end of this frame, so the blast is heard from a source of its own.
            AudioSource.PlayClipAtPoint(clip, Transform.Position, audio.Volume);
        }

        Destroy(GameObject);
    }

    protected override void Start()
    {
        transform_player = GameObject.Find("Player")?.Transform;
        animacion ??= GetComponent<Animator>();
        vida_total = vida;
        datos_Menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos_Menu);
        if (audio is not null)
        {
            audio.Volume = datos_Menu.volumen_sonido;
        }

        muerto = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player"))
        {
            StartCoroutine(Explotar());
        }
    }

    private IEnumerator Explotar()
    {
        animacion.OrNull()?.SetTrigger("Activo");
        yield return EsperaRetardo;
        animacion.OrNull()?.SetTrigger("Explotar");
        ExplosionDamage(Transform.Position, RadioExplosion);
        yield return EsperaPermanencia;
        if (GameObject.IsAlive)
        {
            Destroy(GameObject);
        }
    }
}
