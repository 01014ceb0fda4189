using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The wall-launching boss of the campaign's last level. No code moves it: its animation brings it in and calls its
/// four attacks as events (<see cref="Disparar"/> and <see cref="NoDisparar"/> switch the circle volleys on and off,
/// <see cref="lanzaLaser"/> scatters laser beams, <see cref="lanzaParedes"/> launches walls from the right). It fights
/// in two phases split at half its starting life. Its bullet hits test before they subtract, so the hit that empties
/// its life leaves it standing and the next one kills it; the death runs once however many hits follow.
/// </summary>
/// <remarks>
/// The circle volley is shot code 7 of the shot catalogue, taken as the catalogue defines it: the code does not read
/// the shot count the boss hands it (16, or 32 in phase 2) and fires four timed rings of <see cref="Tiempo_Disparo"/>
/// steps of four bullets. So a phase-1 volley is 80 bullets turning through 20 headings in 2 s every 5 s, and a phase-2
/// volley 160 bullets going round those headings twice in 4 s every 10 s: twice the volley half as often, as the
/// doubled count asks.
/// </remarks>
public partial class boos_4 : IRecibeDaño
{
    /// <summary>What touching the boss costs the player's ship.</summary>
    public const float DañoContacto = 1000000f;

    /// <summary>The launch points the walls are drawn from (the ninth is never drawn).</summary>
    public const int PuntosSorteados = 8;

    /// <summary>The boss of the scene (set before its first frame; the newest wins).</summary>
    public static boos_4? instance;

    /// <summary>The transform of "Player", found at creation.</summary>
    public Transform? transform_player;

    /// <summary>Passed to the shot catalogue.</summary>
    public float velocidad;

    /// <summary>Time of the next circle volley, in seconds since the level was loaded.</summary>
    public float nextFire;

    /// <summary>Its own weapon, taken at creation.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>Circle volleys on (between the <see cref="Disparar"/> and <see cref="NoDisparar"/> events).</summary>
    public bool disparar;

    /// <summary>The wall template (carries <see cref="muro_jefe_paredes"/>).</summary>
    public Template? pared;

    /// <summary>The walls of the last launch: slots 0, 1 and, in phase 2, sometimes 2.</summary>
    public GameObject?[] obj_pared = new GameObject?[3];

    /// <summary>Wall launch points, top to bottom, off the right of the screen.</summary>
    public Vector2[] posiciones_pared =
    [
        new(21f, 9.14f), new(21f, 6.14f), new(21f, 4.14f), new(21f, 2.16f), new(21f, 0f), new(21f, -2.16f), new(21f, -4.14f),
        new(21f, -6.14f), new(21f, -9.14f),
    ];

    /// <summary>The laser-beam template.</summary>
    public Template? lasers;

    /// <summary>The warning placed under each laser.</summary>
    public Template? efectoLaser;

    /// <summary>Phase: 0 before the first frame, then 1 or 2.</summary>
    public int nivel;

    /// <summary>Seconds between circle volleys: 5 in phase 1, 10 in phase 2.</summary>
    public float Tiempo_Disparo;

    /// <summary>Path distance passed to the shot catalogue.</summary>
    public float distancia;

    private Marco_Jefe marco = null!;

    /// <summary>The shared boss bar "slider_vida" (the level's start shows it).</summary>
    public GameObject? slider => marco.slider;

    /// <summary>Starting life, taken before the first frame.</summary>
    public float vida_total => marco.vida_total;

    /// <summary>The death has been handled.</summary>
    public bool muerto => marco.muerto;

    /// <summary>Shot count of the current phase, as the boss hands it to the catalogue.</summary>
    public int Disparos => nivel == 2 ? 32 : 16;

    // ---- Animation events ----

    /// <summary>Circle volleys on: the first comes at once when its time has already passed.</summary>
    public void Disparar() => disparar = true;

    public void NoDisparar() => disparar = false;

    /// <summary>Ten laser beams (15 in phase 2) at whole-numbered points of the play area, each over its warning, turned at random.</summary>
    public void lanzaLaser()
    {
        var cuantos = nivel == 2 ? 15 : 10;
        for (var n = 0; n < cuantos; n++)
        {
            var a = Rng.RangeInclusive(-13, 12);
            var b = Rng.RangeInclusive(-6, 5);
            var punto = new Vector3(a, b, 0f);
            if (efectoLaser is not null)
            {
                Instantiate(efectoLaser, punto, Quaternion.Identity);
            }

            if (lasers is not null)
            {
                var copia = Instantiate(lasers, punto, Quaternion.Identity);
                copia.Transform.Rotate(0f, 0f, Rng.RangeInclusive(0, 359));
            }
        }
    }

    /// <summary>
    /// Two walls at two different heights of the first eight launch points (every pair equally likely); in phase 2 one
    /// time in five a third at any of them (it may double one of the pair); then the launch sound.
    /// </summary>
    public void lanzaParedes()
    {
        var (i, j) = Par(Rng.RangeInclusive(0, 27));
        obj_pared[0] = Muro(i);
        obj_pared[1] = Muro(j);
        if (nivel == 2 && Rng.RangeInclusive(0, 9) >= 8)
        {
            obj_pared[2] = Muro(Rng.RangeInclusive(0, PuntosSorteados - 1));
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Sonido_Laser_1();
    }

    /// <summary>
    /// The <paramref name="k"/>-th (0 to 27) of the 28 pairs (i, j), i &lt; j, of launch points 0 to 7, in lexicographic
    /// order: 0 is (0, 1), 6 is (0, 7), 7 is (1, 2), 27 is (6, 7).
    /// </summary>
    public static (int I, int J) Par(int k)
    {
        var i = 0;
        var fila = PuntosSorteados - 1;
        while (k >= fila && fila > 1)
        {
            k -= fila;
            i++;
            fila--;
        }

        return (i, i + 1 + k);
    }

    /// <summary>
    /// A blow from outside the fight (the level runner's finishing hit): subtracts, then dies at 0 or less. Bullets go
    /// through the boss's own order instead; the blast message "RestarVida" does not reach this boss.
    /// </summary>
    void IRecibeDaño.RestarVida(float daño) => marco.RestarVida(ref vida, daño);

    // ---- Lifecycle ----

    protected override void Awake()
    {
        marco = new Marco_Jefe(this, Morir, Marco_Jefe.MostrarBarra.NoLaMuestra, Marco_Jefe.OrdenGolpe.ProbarLuegoRestar);
        marco.Crear();
        transform_player = GameObject.Find("Player")?.Transform;
        disparo_Controlador = Reglas_Enemigo.EnHijos<Disparo_Controlador>(GameObject);
    }

    protected override void Start()
    {
        instance = this;
        nextFire = 3f;
        disparar = false;
        marco.Empezar(vida);
        nivel = 0;
        Tiempo_Disparo = 3f;
        distancia = 0f;
    }

    protected override void Update()
    {
        if (disparar)
        {
            Tiempo_Disparo = nivel == 2 ? 10f : 5f;
            Movimiento_Controlador.Disparar((int)Movimiento_Controlador.Tipo_Disparo.Disparo_Circulo, Disparos, transform_player, Transform,
                ref nextFire, ref Tiempo_Disparo, ref disparo_Controlador, daño, null, ref distancia, velocidad);
        }

        nivel = vida > vida_total * 0.5f ? 1 : 2;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => marco.GolpeDeBala(other, ref vida);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            Marco_Jefe.CobrarContacto(collision.GameObject, DañoContacto, tambienPadres: false);
        }
    }

    private GameObject? Muro(int punto)
    {
        if (pared is null)
        {
            return null;
        }

        var p = posiciones_pared[punto];
        return Instantiate(pared, new Vector3(p, 0f), pared.Rotation);
    }

    private void Morir()
    {
        Reglas_Enemigo.SonidoMuerte();
        marco.SoltarMonedas();
        marco.Explosiones();
        Destroy(GameObject);
    }
}

/// <summary>
/// A wall the wall-launching boss sends across the screen (tag "Muro_Jefe"): it flies along its own up direction and,
/// once it has been on screen, removes itself when no camera sees it any more. The campaign ship that it touches takes
/// its <see cref="daño"/> and, unless invincible, bursts it.
/// </summary>
public sealed class muro_jefe_paredes : Behaviour, IMuroJefe
{
    /// <summary>Speed along its up direction, world units per second.</summary>
    public float velocidad;

    /// <summary>What the player's ship loses when the wall touches it.</summary>
    public float daño;

    /// <summary>The wall's burst.</summary>
    public Template? fx_1;

    public float DañoMuro => daño;

    /// <summary>The burst on the ship: the effect (removed after 5 s), and the wall goes.</summary>
    public void Explotar_Player()
    {
        Reglas_Enemigo.Explosion(fx_1, Transform.Position, Reglas_Enemigo.VidaExplosion);
        Destroy(GameObject);
    }

    /// <summary>The damage as a number and the effect (removed after 5 s); the wall stays.</summary>
    public void Explotar()
    {
        Script_Muestra_Daño.Mostrar(daño, Transform.Position);
        Reglas_Enemigo.Explosion(fx_1, Transform.Position, Reglas_Enemigo.VidaExplosion);
    }

    /// <summary>The effect only, left to end itself.</summary>
    public void Explotar_Sin_Daño()
    {
        if (fx_1 is not null)
        {
            Efecto_Temporal.Asegurar(Instantiate(fx_1, Transform.Position, Quaternion.Identity), Reglas_Enemigo.VidaExplosion);
        }
    }

    protected override void Update() => Transform.Translate(new Vector3(0f, velocidad * Time.DeltaTime, 0f));

    protected override void OnBecameInvisible() => Destroy(GameObject);
}
