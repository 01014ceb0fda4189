using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The one weapon of the game, carried by every ship that shoots. It decides nothing about timing or aim: a call
/// becomes bullets taken from the pools, placed and turned relative to <see cref="atacante"/>, with one shot sound per
/// volley. Terms used below: the ahead point is <see cref="atacante"/>'s position plus one unit along its up
/// direction; a half-step point is a position plus half a unit along an up direction; aligned means the bullet takes
/// the shooter's (or the muzzle's) rotation; turned by θ means it is then rotated θ degrees about its own z axis
/// (counter-clockwise positive), which changes its heading by θ since bullets fly along their own up direction.
/// </summary>
/// <remarks>
/// The circle volleys (<see cref="Disparar_Multidisparo_enemy"/> and <see cref="Disparar_Multidisparo_10"/>) turn each
/// bullet from the enemy-bullet template's own rotation, so every ring is even and fixed in the world whatever the
/// bullet's previous flight left it at.
/// </remarks>
public sealed class Disparo_Controlador : Behaviour
{
    private static readonly WaitForSeconds Paso = new(0.1f);

    /// <summary>The shooter: every volley is placed from its position, up direction and rotation (this object's own when not set).</summary>
    public Transform? atacante;

    /// <summary>Not used by the weapon.</summary>
    public Template?[] bala = [];

    /// <summary>Rocket template of <see cref="Disparar_Cohete"/>.</summary>
    public Template? cohete;

    /// <summary>Not used by the weapon.</summary>
    public Template? cohete_perseguidor;

    /// <summary>The bullet placed last.</summary>
    public GameObject? bala_objecto;

    /// <summary>The rocket placed last.</summary>
    public GameObject? cohete_objecto;

    /// <summary>Not used by the weapon.</summary>
    public GameObject? cohete_persegidor_objecto;

    /// <summary>Speed given to the pooled bullets of the volleys that use the weapon speed.</summary>
    public float velocidad;

    /// <summary>Wave template of <see cref="Disparar_Rayo"/>.</summary>
    public Template? onda_rayo;

    /// <summary>Extra muzzles (the cone volley uses 2 and 3, the six-bullet volley 2 to 5).</summary>
    public Transform? posicion_bala_2;

    public Transform? posicion_bala_3;

    public Transform? posicion_bala_4;

    public Transform? posicion_bala_5;

    /// <summary>Written by the ships; not read by the weapon (the player-bullet pool chooses the skin).</summary>
    public int skin_bala;

    /// <summary>Written by a boss; not read by the weapon.</summary>
    public Template? efecto_1;

    /// <summary>The sound board on "Sonidos", found at creation (the board's instance is used when it is missing).</summary>
    public Sonidos_Controlador? sonidos_Controlador;

    /// <summary>"Almacen_Balas", found before the first frame: the parent of dropped mines.</summary>
    public GameObject? Almacen;

    /// <summary>Lightning-beam template of <see cref="ExplosionDamage"/>.</summary>
    public Template? linerender;

    /// <summary>The beams made by the current <see cref="ExplosionDamage"/> call.</summary>
    public List<GameObject> rayos = new();

    /// <summary>Radius of the lightning beams' search, whatever radius the caller passes.</summary>
    public const float RadioRayos = 80f;

    /// <summary>At most this many beams per <see cref="ExplosionDamage"/>.</summary>
    public const int MaximoRayos = 7;

    private Sonidos_Controlador? Tablero => sonidos_Controlador.OrNull() ?? Sonidos_Controlador.instance.OrNull();

    private Transform Tirador => atacante ?? Transform;

    protected override void Awake()
    {
        sonidos_Controlador = GameObject.Find("Sonidos")?.GetComponent<Sonidos_Controlador>();
        atacante ??= Transform;
    }

    protected override void Start()
    {
        Almacen = GameObject.Find("Almacen_Balas");
        rayos.Clear();
    }

    // ---- Placement ----

    private Vector3 PuntoDelante => Tirador.Position + Tirador.Up;

    private static Vector3 MedioPaso(Vector3 posicion, Transform direccion) => posicion + (direccion.Up * 0.5f);

    /// <summary>An enemy bullet from its pool with speed and damage, placed and turned; null when the scene has no pool.</summary>
    private GameObject? BalaEnemiga(float daño, float rapidez, Vector3 posicion, Quaternion rotacion, float giro) =>
        Colocar(Tomar<Bala_enemy>(Pool_enemy.Instance, daño, rapidez), posicion, rotacion, giro);

    private GameObject? BalaPlayer(float daño, float rapidez, Vector3 posicion, Quaternion rotacion, float giro) =>
        Colocar(Tomar<Bala_Controlador>(Pool.Instance, daño, rapidez), posicion, rotacion, giro);

    private GameObject? BalaInfinita(float daño, float rapidez, Vector3 posicion, Quaternion rotacion, float giro) =>
        Colocar(Tomar<Bala_Controlador_infinita>(Pool_infinito.Instance, daño, rapidez), posicion, rotacion, giro);

    private GameObject? Tomar<T>(Pool_Base? pool, float daño, float rapidez) where T : Bala_Base
    {
        if (pool is null)
        {
            Log.Error($"{Name}: no {typeof(T).Name} pool in the scene; the shot is not fired.");
            return null;
        }

        var objeto = pool.Get();
        if (objeto?.GetComponent<T>() is { } b)
        {
            b.velocidad = rapidez;
            b.daño = daño;
        }

        return objeto;
    }

    private GameObject? Colocar(GameObject? objeto, Vector3 posicion, Quaternion rotacion, float giro)
    {
        if (objeto is null)
        {
            return null;
        }

        var t = objeto.Transform;
        t.Position = posicion;
        t.Rotation = rotacion;
        if (giro != 0f)
        {
            t.Rotate(0f, 0f, giro);
        }

        bala_objecto = objeto;
        return objeto;
    }

    /// <summary>The rotation the circle volleys turn their bullets from: the enemy-bullet template's own.</summary>
    private static Quaternion RotacionDeAnillo => Pool_enemy.Instance?.plantilla?.Rotation ?? Quaternion.Identity;

    // ---- Fans ----

    /// <summary>
    /// A fan of <paramref name="numero_disparos"/> enemy bullets from the ahead point at the weapon speed; one enemy-shot
    /// sound. The base angle is 17 / n whole degrees and doubles per pair: odd n puts one bullet straight ahead, then
    /// pairs at +a, −a; even n only pairs. So 4 gives +4, −4, +8, −8; from 18 on every bullet flies straight ahead.
    /// Nothing happens (not even the sound) for n ≤ 0.
    /// </summary>
    public void Disparar_x(int numero_disparos, float daño) => Abanico(numero_disparos, daño, infinito: false);

    /// <summary>The same fan with endless-mode player bullets.</summary>
    public void Disparar_x_infinito(int numero_disparos, float daño) => Abanico(numero_disparos, daño, infinito: true);

    private void Abanico(int n, float daño, bool infinito)
    {
        if (n <= 0)
        {
            return;
        }

        var posicion = PuntoDelante;
        var rotacion = Tirador.Rotation;
        var a = 17 / n;
        var puestas = 0;
        var objetivo = n;
        if (n % 2 != 0)
        {
            Bala(infinito, daño, posicion, rotacion, 0f);
            objetivo = n - 1;
        }

        while (puestas < objetivo)
        {
            Bala(infinito, daño, posicion, rotacion, a);
            Bala(infinito, daño, posicion, rotacion, -a);
            puestas += 2;
            a *= 2;
        }

        Tablero?.Reproducir_Sonido_Disparo();
    }

    private void Bala(bool infinito, float daño, Vector3 posicion, Quaternion rotacion, float giro)
    {
        if (infinito)
        {
            BalaInfinita(daño, velocidad, posicion, rotacion, giro);
        }
        else
        {
            BalaEnemiga(daño, velocidad, posicion, rotacion, giro);
        }
    }

    // ---- Single and square volleys ----

    /// <summary>One enemy bullet at speed 10 (whatever the weapon speed) from the shooter's half-step point, aligned; enemy-shot sound.</summary>
    public void Disparar_Normal(float daño)
    {
        BalaEnemiga(daño, 10f, MedioPaso(Tirador.Position, Tirador), Tirador.Rotation, 0f);
        Tablero?.Reproducir_Sonido_Disparo();
    }

    /// <summary>Four enemy bullets from the shooter's position, aligned, turned by 0, 90, 180 and 270; one enemy-shot sound.</summary>
    public void Disparar_Cuadrado(float daño)
    {
        var posicion = Tirador.Position;
        var rotacion = Tirador.Rotation;
        for (var k = 0; k < 4; k++)
        {
            BalaEnemiga(daño, velocidad, posicion, rotacion, 90f * k);
        }

        Tablero?.Reproducir_Sonido_Disparo();
    }

    /// <summary>One enemy bullet at the weapon speed at <paramref name="transform_1"/>'s position and rotation; no sound.</summary>
    public void Disparar_Normal_Transform(float daño, Transform transform_1) => disparar(daño, transform_1);

    /// <summary>One enemy bullet at the weapon speed at <paramref name="transform"/>'s position and rotation; no sound.</summary>
    public void disparar(float daño, Transform transform) => BalaEnemiga(daño, velocidad, transform.Position, transform.Rotation, 0f);

    /// <summary>One enemy bullet per muzzle in array order; one player-shot sound (also for an empty array).</summary>
    public void Disparar_x_Transform(float daño, Transform[] transform_x)
    {
        foreach (var t in transform_x)
        {
            disparar(daño, t);
        }

        Tablero?.Reproducir_Sonido_Disparo_Player();
    }

    /// <summary>One campaign player bullet per muzzle in array order; one player-shot sound.</summary>
    public void Disparar_x_Transform_player(float daño, Transform[] transform_x)
    {
        foreach (var t in transform_x)
        {
            disparar_player(daño, t);
        }

        Tablero?.Reproducir_Sonido_Disparo_Player();
    }

    /// <summary>One campaign player bullet at the weapon speed at <paramref name="transform"/>'s position and rotation; no sound.</summary>
    public void disparar_player(float daño, Transform transform) => BalaPlayer(daño, velocidad, transform.Position, transform.Rotation, 0f);

    /// <summary>One endless bullet per muzzle in array order; one player-shot sound.</summary>
    public void Disparar_x_Transform_player_infinito(float daño, Transform[] transform_x)
    {
        foreach (var t in transform_x)
        {
            disparar_player_infinito(daño, t);
        }

        Tablero?.Reproducir_Sonido_Disparo_Player();
    }

    /// <summary>One endless bullet at the weapon speed at <paramref name="transform"/>'s position and rotation; no sound.</summary>
    public void disparar_player_infinito(float daño, Transform transform) => BalaInfinita(daño, velocidad, transform.Position, transform.Rotation, 0f);

    // ---- Rings ----

    /// <summary>Starts one timed circle volley (<see cref="Disparo_circulo_tiempo"/>) on this weapon.</summary>
    public void Disparar_Multidisparo_enemy(int daño, float veces) => StartCoroutine(Disparo_circulo_tiempo(daño, veces));

    /// <summary>
    /// While <paramref name="veces"/> &gt; i: enemy bullets at the shooter's position turned by 360 / veces × i plus 90,
    /// 180, 270 and 0, 0.1 s of scaled time after each, then an enemy-shot sound; one more sound at the end. So
    /// veces ≤ 0 gives no bullet and one sound, 2.5 gives three steps.
    /// </summary>
    public IEnumerator Disparo_circulo_tiempo(int daño, float veces)
    {
        var i = 0;
        while (veces > i)
        {
            var base_ = 360f / veces * i;
            BalaEnemiga(daño, velocidad, Tirador.Position, RotacionDeAnillo, base_ + 90f);
            yield return Paso;
            BalaEnemiga(daño, velocidad, Tirador.Position, RotacionDeAnillo, base_ + 180f);
            yield return Paso;
            BalaEnemiga(daño, velocidad, Tirador.Position, RotacionDeAnillo, base_ + 270f);
            yield return Paso;
            BalaEnemiga(daño, velocidad, Tirador.Position, RotacionDeAnillo, base_);
            yield return Paso;
            Tablero?.Reproducir_Sonido_Disparo();
            i++;
        }

        Tablero?.Reproducir_Sonido_Disparo();
    }

    /// <summary>Starts the player ring volley (<see cref="MultiDisparoPlayer"/>) on this weapon.</summary>
    public void Disparar_Multidisparo(float daño) => StartCoroutine(MultiDisparoPlayer(daño));

    /// <summary>
    /// Five waves x = 1..5 of 40 campaign player bullets at speed 20 (whatever the weapon speed) from the shooter's
    /// position, aligned, the k-th turned by 9·k·x degrees; after each wave an enemy-shot sound and 0.1 s of scaled time.
    /// </summary>
    public IEnumerator MultiDisparoPlayer(float daño)
    {
        for (var x = 1; x <= 5; x++)
        {
            var posicion = Tirador.Position;
            var rotacion = Tirador.Rotation;
            for (var k = 0; k < 40; k++)
            {
                BalaPlayer(daño, 20f, posicion, rotacion, 9 * k * x);
            }

            Tablero?.Reproducir_Sonido_Disparo();
            yield return Paso;
        }
    }

    /// <summary>Ten enemy bullets at the weapon speed from the shooter's position, the k-th turned by 36·k; one enemy-shot sound.</summary>
    public void Disparar_Multidisparo_10(float daño)
    {
        var posicion = Tirador.Position;
        for (var k = 0; k < 10; k++)
        {
            BalaEnemiga(daño, velocidad, posicion, RotacionDeAnillo, 36f * k);
        }

        Tablero?.Reproducir_Sonido_Disparo();
    }

    /// <summary>
    /// Six campaign player bullets at the weapon speed: two at the ahead point, aligned, turned by −2 and +2; then one
    /// at each of muzzles 2 to 5 (muzzle position plus half a unit along the shooter's up), with the muzzle's rotation,
    /// turned by −3, +3, −3, +3. Enemy-shot sound after the fourth bullet and after the sixth.
    /// </summary>
    public void Disparar_5_Disparo(float daño)
    {
        var posicion = PuntoDelante;
        var rotacion = Tirador.Rotation;
        BalaPlayer(daño, velocidad, posicion, rotacion, -2f);
        BalaPlayer(daño, velocidad, posicion, rotacion, 2f);
        Boca(daño, posicion_bala_2, -3f);
        Boca(daño, posicion_bala_3, 3f);
        Tablero?.Reproducir_Sonido_Disparo();
        Boca(daño, posicion_bala_4, -3f);
        Boca(daño, posicion_bala_5, 3f);
        Tablero?.Reproducir_Sonido_Disparo();
    }

    private void Boca(float daño, Transform? boca, float giro)
    {
        if (boca is null)
        {
            Log.Warning($"{Name}: a muzzle of the six-bullet volley is not set.");
            return;
        }

        BalaPlayer(daño, velocidad, MedioPaso(boca.Position, Tirador), boca.Rotation, giro);
    }

    /// <summary>
    /// A boss's two-muzzle cone: each bullet an enemy bullet at the weapon speed from its muzzle's half-step point
    /// (along the muzzle's own up), with the muzzle's rotation, turned as listed. <paramref name="nivel"/> 2 adds
    /// M2 240, M3 120, M2 260, M3 240; 1 adds M3 240, M2 120; then always M2 and M3 each 200, 220, 180, 140, 160.
    /// One enemy-shot sound at the end (10, 12 or 14 bullets).
    /// </summary>
    public void Disparar_Quintuple_Cono(float daño, int nivel)
    {
        if (nivel == 2)
        {
            Cono(daño, posicion_bala_2, 240f);
            Cono(daño, posicion_bala_3, 120f);
            Cono(daño, posicion_bala_2, 260f);
            Cono(daño, posicion_bala_3, 240f);
        }
        else if (nivel == 1)
        {
            Cono(daño, posicion_bala_3, 240f);
            Cono(daño, posicion_bala_2, 120f);
        }

        ConoDe(daño, posicion_bala_2);
        ConoDe(daño, posicion_bala_3);
        Tablero?.Reproducir_Sonido_Disparo();
    }

    /// <summary>The five bullets every cone volley throws from one muzzle, centred 180 degrees from its heading.</summary>
    private void ConoDe(float daño, Transform? boca)
    {
        Cono(daño, boca, 200f);
        Cono(daño, boca, 220f);
        Cono(daño, boca, 180f);
        Cono(daño, boca, 140f);
        Cono(daño, boca, 160f);
    }

    private void Cono(float daño, Transform? boca, float giro)
    {
        if (boca is null)
        {
            Log.Warning($"{Name}: a muzzle of the cone volley is not set.");
            return;
        }

        BalaEnemiga(daño, velocidad, MedioPaso(boca.Position, boca), boca.Rotation, giro);
    }

    // ---- Secondary weapons ----

    /// <summary>A new wave from the shooter's half-step point, aligned, dealing twice <paramref name="daño"/>; enemy-shot sound.</summary>
    public void Disparar_Rayo(float daño)
    {
        if (onda_rayo is null)
        {
            Log.Error($"{Name}: no wave template; the wave is not fired.");
            return;
        }

        var onda = Instantiate(onda_rayo, MedioPaso(Tirador.Position, Tirador), Tirador.Rotation);
        if (onda.GetComponent<IOndaDisparada>() is { } componente)
        {
            componente.DañoOnda = 2f * daño;
        }

        Tablero?.Reproducir_Sonido_Disparo();
    }

    /// <summary>A new rocket from the shooter's half-step point, aligned, at speed 22; rocket sound.</summary>
    public void Disparar_Cohete()
    {
        if (cohete is null)
        {
            Log.Error($"{Name}: no rocket template; the rocket is not fired.");
            return;
        }

        cohete_objecto = Instantiate(cohete, MedioPaso(Tirador.Position, Tirador), Tirador.Rotation);
        if (cohete_objecto.GetComponent<ICoheteDisparado>() is { } componente)
        {
            componente.VelocidadCohete = 22f;
        }

        Tablero?.Reproducir_Sonido_Cohete();
    }

    /// <summary>
    /// One player mine from the scene's mine maker at this weapon's own object (not the shooter), with 500 life, put
    /// under "Almacen_Balas" and moved to z = −8 (x and y kept). No sound.
    /// </summary>
    public void Soltar_Mina()
    {
        var creador = GameObject.FindObjectOfType<ICreadorMinaPlayer>();
        if (creador is null)
        {
            Log.Error($"{Name}: no mine maker in the scene; the mine is not dropped.");
            return;
        }

        var mina = creador.Crear_Mina_Player(Transform.Position, 500f);
        if (mina is null)
        {
            return;
        }

        if (Almacen.Exists())
        {
            mina.Transform.SetParent(Almacen!.Transform);
        }

        var p = mina.Transform.Position;
        mina.Transform.Position = new Vector3(p.X, p.Y, -8f);
    }

    /// <summary>
    /// Lightning beams: the laser-ability sound, then one beam (a copy of <see cref="linerender"/> under
    /// <paramref name="player"/>, at its position, aimed at the enemy) for each collider tagged "Enemy" within 80 units of
    /// the player, in the query's order, at most seven. <paramref name="radius"/> does not change the search. The beams
    /// deal their damage themselves.
    /// </summary>
    public void ExplosionDamage(float radius, GameObject player)
    {
        Tablero?.Reproducir_Sonido_HabilidadLaser();
        var p = player.Transform.Position;
        var encontrados = Physics2D.OverlapCircleAll(new Vector2(p.X, p.Y), RadioRayos);
        foreach (var colisionador in encontrados)
        {
            var enemigo = colisionador.GameObject;
            if (!enemigo.CompareTag("Enemy") || rayos.Count >= MaximoRayos)
            {
                continue;
            }

            if (linerender is null)
            {
                Log.Error($"{Name}: no lightning-beam template; no beam is made.");
                break;
            }

            var rayo = Instantiate(linerender, player.Transform);
            rayo.Transform.Position = player.Transform.Position;
            if (rayo.GetComponent<IRayoElectrico>() is { } control)
            {
                control.Objetivo = enemigo;
                control.Mantenido(player.Transform, enemigo.Transform);
            }

            rayos.Add(rayo);
        }

        rayos = new List<GameObject>();
    }
}
