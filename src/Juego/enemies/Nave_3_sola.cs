using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A single snake segment flying as an enemy of its own, moved by the catalogue. A firing one is tinted red and fires
/// like a generic ship (first volley 2 to 5 s after its first frame); one that does not fire keeps its nose along its
/// path. It reseeds the random generator before its first frame, as the generic ships do at creation.
/// </summary>
public partial class Nave_3_sola : IRecibeDaño
{
    /// <summary>"Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>The health bar.</summary>
    public GameObject? vida_enemigo;

    /// <inheritdoc cref="Nave_Generica.distancia"/>
    public float distancia;

    /// <inheritdoc cref="Nave_Generica.scren_position"/>
    public Vector3 scren_position;

    /// <inheritdoc cref="Nave_Generica.visionRadius"/>
    public float visionRadius;

    /// <summary>Its weapon, on its own object.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total;

    /// <inheritdoc cref="Nave_Generica.llegado"/>
    public bool llegado;

    /// <summary>Time of the next volley, in seconds since the level was loaded.</summary>
    public float nextFire;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>The death runs once.</summary>
    public bool muerto;

    /// <summary>Fixed destination of the go-to-point movement; the factory does not write it.</summary>
    public Vector2 posicion;

    /// <summary>Takes damage: at death the enemy-death sound twice (before and after the explosion) and its bar goes too.</summary>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemigo, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.ConNaveCampaña, sonidos: 2, tambien: vida_enemigo,
                transform_player: transform_player);
        }
    }

    protected override void Start()
    {
        transform_player = GameObject.Find("Player")?.Transform;
        disparo_Controlador = GetComponent<Disparo_Controlador>();
        vida_total = vida;
        if (dispara && GetComponent<SpriteRenderer>() is { } dibujo)
        {
            dibujo.Color = Color.Red;
        }

        muerto = false;
        Reglas_Enemigo.Resembrar();
        nextFire = Time.TimeSinceLevelLoad + Rng.RangeInclusive(2, 5);
    }

    protected override void Update()
    {
        if (dispara)
        {
            Movimiento_Controlador.Disparar(tipo_disparo, numero_disparos, transform_player, Transform, ref nextFire, ref Tiempo_Disparo,
                ref disparo_Controlador, daño, pathCreator, ref distancia, velocidad);
        }
        else if (pathCreator is not null)
        {
            var delante = pathCreator.GetPointAtDistance(distancia + (velocidad * Time.DeltaTime), EndOfPathInstruction.Loop);
            Reglas_Enemigo.Mirar(Transform, delante);
        }

        Reglas_Enemigo.CuerpoSegun(GameObject, tipo_movimiento);
        Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
            ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        Reglas_Enemigo.Contacto(this, other, transform_player, ref muerto, daño, vida_total, fx_destruccion, sonidos: 2, tambien: vida_enemigo);
}

/// <summary>A small thruster: every frame it pushes the body on its own object along its up direction (no code makes one).</summary>
public sealed class Nave_3_controller : Behaviour
{
    /// <summary>Thrust; set to 20 before the first frame.</summary>
    public int velocidad;

    /// <summary>Not used.</summary>
    public int daño;

    /// <summary>Not used.</summary>
    public int vida;

    private Rigidbody2D? _cuerpo;

    protected override void Start()
    {
        velocidad = 20;
        _cuerpo = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        var arriba = Transform.Up;
        _cuerpo.OrNull()?.AddForce(new Vector2(arriba.X, arriba.Y) * (velocidad * Time.FixedDeltaTime));
    }
}
