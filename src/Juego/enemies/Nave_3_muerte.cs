using Motor;

namespace Juego;

/// <summary>
/// The hittable, optionally shooting part of a snake segment or a formation ship, carried as the owner's child. Its
/// first volley is due 8 to 19 s after the level was loaded. Touching the player's ship never ends it: with the
/// campaign ship only the ship is hurt; with the endless ship both are. At death the part alone goes (coins with the
/// campaign ship), leaving its owner as an empty shell.
/// </summary>
public sealed class Nave_3_muerte : Behaviour, IRecibeDaño
{
    /// <summary>Current life, written by its owner.</summary>
    public float vida;

    /// <summary>Damage of its bullets and of touching the player, written by its owner.</summary>
    public float daño;

    /// <summary>"Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>Bullet speed given to its weapon before its first frame (a snake segment writes it; a formation ship does not).</summary>
    public float velocidadBala = 4f;

    /// <summary>Its health bar.</summary>
    public GameObject? vida_enemiga;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total;

    /// <summary>Its weapon: the first one on the part or below it.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>The explosion.</summary>
    public Template? fx_destruccion;

    /// <summary>Shot code, written by its owner.</summary>
    public int tipo_disparo;

    /// <summary>Whether it fires, written by its owner.</summary>
    public bool dispara;

    /// <summary>Time of the next volley, in seconds since the level was loaded.</summary>
    public float nextFire = 10f;

    /// <summary>Seconds between volleys, written by its owner.</summary>
    public float Tiempo_Disparo;

    /// <summary>Shot state kept for the catalogue.</summary>
    public float distancia;

    /// <summary>Bullets per volley, written by its owner.</summary>
    public int numero_disparos;

    /// <summary>The death runs once.</summary>
    public bool muerto;

    /// <summary>Takes damage: at the first fall to 0 or below the part dies alone (coins with the campaign ship).</summary>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemiga, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.ConNaveCampaña, transform_player: transform_player);
        }
    }

    /// <summary>
    /// Takes its owner's numbers, which the owner hands over as it is made so the part sees them at its own first frame:
    /// damage, life, fire interval, whether it fires, shot code and volley size.
    /// </summary>
    public void Recibir(float daño, float vida, float Tiempo_Disparo, bool dispara, int tipo_disparo, int numero_disparos)
    {
        this.daño = daño;
        this.vida = vida;
        this.Tiempo_Disparo = Tiempo_Disparo;
        this.dispara = dispara;
        this.tipo_disparo = tipo_disparo;
        this.numero_disparos = numero_disparos;
    }

    /// <summary>The message form without an amount: does nothing.</summary>
    public void RestarVida()
    {
    }

    protected override void Start()
    {
        nextFire = Rng.RangeInclusive(8, 19);
        vida_total = vida;
        transform_player = GameObject.Find("Player")?.Transform;
        disparo_Controlador = Reglas_Enemigo.EnHijos<Disparo_Controlador>(GameObject);
        if (disparo_Controlador is not null)
        {
            disparo_Controlador.velocidad = velocidadBala;
        }

        muerto = false;
    }

    protected override void Update()
    {
        if (dispara)
        {
            Movimiento_Controlador.Disparar(tipo_disparo, numero_disparos, transform_player, Transform, ref nextFire, ref Tiempo_Disparo,
                ref disparo_Controlador, daño, null, ref distancia, velocidadBala);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Reglas_Enemigo.GolpeDeBala(other, transform_player) is { } d)
        {
            RestarVida(d);
        }
        else if (Reglas_Enemigo.EsEmbestida(other))
        {
            if (Reglas_Enemigo.NaveCampaña(transform_player) is IRecibeDaño campaña)
            {
                campaña.RestarVida(daño);
            }
            else if (Reglas_Enemigo.NaveInfinita(transform_player) is { } infinita)
            {
                (infinita as IRecibeDaño)?.RestarVida(daño);
                RestarVida(infinita.DañoNave);
            }
        }
    }
}
