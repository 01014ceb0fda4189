using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The mine layer: it roams by the catalogue, and every <see cref="Soltador_Minas.tiempo_de_respawn"/> seconds stops,
/// shows its warning for a second, drops one thing (a mine, a deep mine, a black hole, a square turret, one of those
/// four at random, or a blade), waits another second and roams on. With the go-to-point movement it first flies
/// to the stop of the current drop and stands exactly on it. After its last drop it flies off towards (150, 150, 150)
/// and stops counting as a live enemy (its drops that count, mines and square turrets, keep counting). Made with life 0
/// it cannot be touched at all.
/// </summary>
public partial class Soltador_Minas : IRecibeDaño
{
    /// <summary>Where it heads once it has made its last drop.</summary>
    public static readonly Vector3 Salida = new(150f, 150f, 150f);

    /// <summary>Depth at which kind 2 lays its mine.</summary>
    public const float ProfundidadMina = -13f;

    /// <summary>Bullet speed of the square turrets it drops.</summary>
    public const float VelocidadBalaCuadrado = 4f;

    /// <summary>How close counts as standing on a stop. Moving towards a point lands exactly on it; the margin only
    /// absorbs the rounding of a parent's transform, so a layer always reaches its stop and drops.</summary>
    public const float MargenParada = 1e-4f;

    private static readonly WaitForSeconds UnSegundo = new(1f);

    /// <summary>True while it roams.</summary>
    public bool mover;

    /// <summary>True once it leaves the field.</summary>
    public bool mover_fuera;

    /// <summary>True from the moment a drop is due until, with the go-to-point movement, it stands on its stop.</summary>
    public bool respawneado;

    /// <summary>"Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>Chase radius of the keep-your-distance movement.</summary>
    public int visionRadius;

    /// <inheritdoc cref="Nave_Generica.scren_position"/>
    public Vector3 scren_position;

    /// <inheritdoc cref="Nave_Generica.distancia"/>
    public float distancia;

    /// <inheritdoc cref="Nave_Generica.llegado"/>
    public bool llegado;

    /// <summary>The health bar.</summary>
    public GameObject? vida_enemiga;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>Drops made so far.</summary>
    public int numero_enemigos_soltados;

    /// <summary>The death runs once.</summary>
    public bool muerto;

    /// <summary>Takes damage: life and bar fall by the amount received; at the first fall to 0 or below it dies the
    /// ordinary death (coins only with the campaign ship).</summary>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemiga, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.ConNaveCampaña, transform_player: transform_player);
        }
    }

    /// <summary>
    /// Makes one drop of kind <paramref name="enemigo"/> where the layer is, through the scene's factory: 1 a mine,
    /// 2 the same mine at depth −13, 3 a black hole, 4 a square turret, 6 a blade; any other kind makes nothing.
    /// Every call counts as a drop.
    /// </summary>
    public void respawn_enemigo(int enemigo)
    {
        var p = Transform.Position;
        var fabrica = Crear_Personaje.instance.OrNull();
        if (fabrica is null && enemigo is >= 1 and <= 4 or 6)
        {
            Log.Warning($"{Name}: no enemy factory in the scene; drop {enemigo} is not made.");
        }

        switch (enemigo)
        {
            case (int)Crear_Personaje.Enemigo_soltar.mina:
                fabrica?.Crear_Mina(p, vida_enemigo_soltar, daño);
                break;
            case (int)Crear_Personaje.Enemigo_soltar.mina_persigue:
                fabrica?.Crear_Mina(new Vector3(p.X, p.Y, ProfundidadMina), vida_enemigo_soltar, daño);
                break;
            case (int)Crear_Personaje.Enemigo_soltar.agujero_negro:
                fabrica?.Crear_Agujero(p);
                break;
            case (int)Crear_Personaje.Enemigo_soltar.enemigo_cuadrado:
                fabrica?.Crear_Enemigo_Cuadrado(p, vida_cuadrado, daño_cuadrado, velocidadDeDisparo_cuadrado, velocidadDeRotado_cuadrado,
                    VelocidadBalaCuadrado);
                break;
            case (int)Crear_Personaje.Enemigo_soltar.cuchilla:
                fabrica?.Crear_Cuchilla(p);
                break;
        }

        numero_enemigos_soltados++;
    }

    /// <summary>The kind the next drop makes: <see cref="enemigo_soltar"/>, with the random kind 5 drawn from 1 to 4 (never a blade).</summary>
    public int TipoDeSoltada() =>
        enemigo_soltar == (int)Crear_Personaje.Enemigo_soltar.Random ? Rng.RangeInclusive(1, 4) : enemigo_soltar;

    /// <summary>The stop of the current drop.</summary>
    public Vector2 ParadaActual =>
        posiciones is { } p && numero_enemigos_soltados >= 0 && numero_enemigos_soltados < p.Length ? p[numero_enemigos_soltados] : Vector2.Zero;

    protected override void Start()
    {
        mover = true;
        mover_fuera = false;
        vida_total = vida;
        transform_player = GameObject.Find("Player")?.Transform;
        muerto = false;
        if (posiciones is null)
        {
            posiciones = new Vector2[Math.Max(0, numero_enemigos)];
        }
        else if (posiciones.Length < numero_enemigos)
        {
            Log.Warning($"{Name}: {numero_enemigos} drops but only {posiciones.Length} stops; the missing stops are (0, 0).");
            var completas = new Vector2[numero_enemigos];
            posiciones.CopyTo(completas, 0);
            posiciones = completas;
        }

        if (vida == 0f)
        {
            if (Transform.ChildCount > 1)
            {
                Transform.GetChild(1).GameObject.SetActive(true);
            }

            foreach (var c in GetComponentsInChildren<Collider2D>())
            {
                c.Enabled = false;
            }
        }

        StartCoroutine(Soltar());
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (mover_fuera)
        {
            Reglas_Enemigo.CuerpoSegun(GameObject, (int)Movimiento_Controlador.Tipo_Movimiento.Posicion);
            Transform.Position = MathX.MoveTowards(Transform.Position, Salida, velocidad * dt);
            return;
        }

        if (mover)
        {
            var codigo = tipo_movimiento;
            var parada = ParadaActual;
            if (tipo_movimiento == (int)Movimiento_Controlador.Tipo_Movimiento.Posicion)
            {
                if (respawneado)
                {
                    var p = Transform.Position;
                    if (Vector3.DistanceSquared(p, new Vector3(parada, 0f)) <= MargenParada * MargenParada)
                    {
                        respawneado = false;
                        return;
                    }
                }
                else
                {
                    codigo = (int)Movimiento_Controlador.Tipo_Movimiento.Mover_Aleatorio;
                }
            }

            Reglas_Enemigo.CuerpoSegun(GameObject, codigo);
            Movimiento_Controlador.Mover(codigo, transform_player, GameObject, velocidad, visionRadius, pathCreator,
                ref scren_position, ref distancia, ref llegado, ref parada, lista_posiciones);
        }

        var a = mover ? 800f : 400f;
        Transform.Rotate(0f, 0f, a * dt * dt);
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        Reglas_Enemigo.Contacto(this, other, transform_player, ref muerto, daño, vida_total, fx_destruccion);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            (collision.GameObject.GetComponent<INaveCampaña>() as IRecibeDaño)?.RestarVida(daño);
        }
    }

    /// <summary>The drop cycle: roam, (fly to the stop,) stand, warn for 1 s, drop, wait 1 s, roam; after the last drop, leave.</summary>
    private IEnumerator Soltar()
    {
        while (numero_enemigos_soltados < numero_enemigos)
        {
            yield return new WaitForSeconds(tiempo_de_respawn);
            respawneado = true;
            if (tipo_movimiento == (int)Movimiento_Controlador.Tipo_Movimiento.Posicion)
            {
                yield return new WaitWhile(() => respawneado);
            }

            mover = !mover;
            Aviso(true);
            yield return UnSegundo;
            respawn_enemigo(TipoDeSoltada());
            yield return UnSegundo;
            Aviso(false);
            mover = !mover;
        }

        mover_fuera = true;
        Transform.SetParent(null, worldPositionStays: true);
    }

    private void Aviso(bool mostrar)
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(mostrar);
        }
    }
}
