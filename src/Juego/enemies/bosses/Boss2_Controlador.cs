using Motor;

namespace Juego;

/// <summary>
/// The twin-gun boss. It sits on a child of the object the factory copies; no code moves or aims it: its animation
/// sways it and fires each gun through the events <see cref="Disparar_Derecho"/> and <see cref="Disparar_Izquierdo"/>.
/// It shows the shared boss bar as it is created; at its death it destroys the whole copy (its parent).
/// </summary>
public partial class Boss2_Controlador : IRecibeDaño
{
    /// <summary>Right gun muzzle.</summary>
    public GameObject? derecho;

    /// <summary>Left gun muzzle.</summary>
    public GameObject? izquierdo;

    /// <summary>The weapon that fires both guns.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>The scene object "Player", found at creation.</summary>
    public GameObject? transform_player;

    private Marco_Jefe marco = null!;

    /// <summary>The shared boss bar "slider_vida".</summary>
    public GameObject? slider => marco.slider;

    /// <summary>The life the boss started the fight with (scale of the bar and of the coins).</summary>
    public float vida_total => marco.vida_total;

    /// <summary>The death has been handled.</summary>
    public bool muerto => marco.muerto;

    /// <summary>Animation event: one bullet from the right gun, along its muzzle.</summary>
    public void Disparar_Derecho() => Disparar(derecho);

    /// <summary>Animation event: one bullet from the left gun, along its muzzle.</summary>
    public void Disparar_Izquierdo() => Disparar(izquierdo);

    /// <summary>A hit: the bar falls by daño ÷ starting life, the life by daño; at 0 or less the death, once.</summary>
    public void RestarVida(float daño) => marco.RestarVida(ref vida, daño);

    protected override void Awake()
    {
        marco = new Marco_Jefe(this, Morir, Marco_Jefe.MostrarBarra.AlCrear);
        marco.Crear();
        transform_player = GameObject.Find("Player");
    }

    protected override void Start() => marco.Empezar(vida);

    protected override void OnTriggerEnter2D(Collider2D other) => marco.GolpeDeBala(other, ref vida);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            Marco_Jefe.CobrarContacto(collision.GameObject, daño, tambienPadres: true);
        }
    }

    private void Disparar(GameObject? boca)
    {
        if (boca.OrNull() is not { } b || disparo_Controlador.OrNull() is not { } arma)
        {
            return;
        }

        arma.Disparar_Normal_Transform(daño, b.Transform);
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Sonido_Laser_1();
    }

    private void Morir()
    {
        Reglas_Enemigo.SonidoMuerte();
        marco.SoltarMonedas();
        marco.Explosiones();
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }
}
