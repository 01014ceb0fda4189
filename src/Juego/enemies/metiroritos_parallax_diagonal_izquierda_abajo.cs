using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A meteor shower: drops its number of meteors one every <see cref="tiempo_soltar"/> seconds, each entering at a screen
/// edge (or at the given point) and aimed at a random point of the opposite side, then removes itself. It optionally
/// shows its ground strip, on which meteors burst. Neither it nor its meteors count as live enemies.
/// </summary>
public partial class metiroritos_parallax_diagonal_izquierda_abajo : IColocadorBordes
{
    /// <summary>The meteor template (carries <see cref="metiorito_script"/>).</summary>
    public Template? metirorito;

    /// <summary>The ground strip.</summary>
    public GameObject? suelo;

    protected override void Start()
    {
        if (suelo.Exists())
        {
            suelo!.SetActive(suelo_estado);

            // The ground outlives the spawner: meteors still falling when the last one has left burst on it.
            if (suelo_estado && suelo.Transform.IsChildOf(Transform))
            {
                suelo.Transform.SetParent(null, worldPositionStays: true);
            }
        }

        StartCoroutine(Meteoritos());
    }

    /// <summary>The drop routine: while i &lt; <see cref="duracion_meteoritos"/>, one meteor placed by the rule, then a wait.</summary>
    public IEnumerator Meteoritos()
    {
        var espera = new WaitForSeconds(tiempo_soltar);
        for (var i = 0; i < duracion_meteoritos; i++)
        {
            if (metirorito is not null)
            {
                var meteoro = Instantiate(metirorito);
                if (meteoro.GetComponent<metiorito_script>() is { } m)
                {
                    m.velocidad = velocidad;
                }

                Tipo_Respawn(tipo_respawn, meteoro, new Vector3(target_respawn, 0f));
            }

            yield return espera;
        }

        Destroy(GameObject);
    }

    /// <summary>
    /// Places one meteor and sets its aim point by rule <paramref name="tipo_respawn"/>: 1 a random edge (right, top,
    /// bottom, left equally likely), 2 the given point, 3 right, 4 top, 5 bottom, 6 left; any other rule leaves it
    /// where its template puts it, aimed at the world origin.
    /// </summary>
    public void Tipo_Respawn(int tipo_respawn, GameObject enemigo, Vector3 target_respawn) =>
        Reglas_Respawn.Aplicar(this, tipo_respawn, enemigo, target_respawn);

    /// <summary>Right edge (pixel x = width, y a whole number 0 to height − 1), aimed at the left edge (y real, 25 to height − 30).</summary>
    public void respawn_parallax(GameObject enemigo) =>
        Colocar(enemigo, new Vector2(Screen.Width, Rng.RangeMaxExclusive(0, Screen.Height)), new Vector2(0f, AlturaLateral()));

    /// <summary>Top edge (x a whole number 0 to width − 1), aimed at a whole-numbered point of the bottom edge.</summary>
    public void respawn_arriba(GameObject enemigo) =>
        Colocar(enemigo, new Vector2(Rng.RangeMaxExclusive(0, Screen.Width), Screen.Height), new Vector2(Rng.RangeMaxExclusive(0, Screen.Width), 0f));

    /// <summary>Bottom edge (x a whole number 0 to width − 1), aimed at a whole-numbered point of the top edge.</summary>
    public void respawn_abajo(GameObject enemigo) =>
        Colocar(enemigo, new Vector2(Rng.RangeMaxExclusive(0, Screen.Width), 0f), new Vector2(Rng.RangeMaxExclusive(0, Screen.Width), Screen.Height));

    /// <summary>Left edge (y real, 25 to height − 30), aimed at the right edge (y a whole number 0 to height − 1).</summary>
    public void respawn_izquierda(GameObject enemigo) =>
        Colocar(enemigo, new Vector2(0f, AlturaLateral()), new Vector2(Screen.Width, Rng.RangeMaxExclusive(0, Screen.Height)));

    /// <summary>At the given world point, unchanged, aimed at the left edge (y real, 25 to height − 30).</summary>
    public void respawn_posicion(GameObject enemigo, Vector3 target_respawn)
    {
        enemigo.Transform.Position = target_respawn;
        Apuntar(enemigo, Mundo(new Vector2(0f, AlturaLateral())));
    }

    private static float AlturaLateral() => Rng.Range(25f, Screen.Height - 30f);

    private static void Colocar(GameObject enemigo, Vector2 inicio, Vector2 objetivo)
    {
        var p = Mundo(inicio);
        enemigo.Transform.Position = new Vector3(p.X, p.Y, 0f);
        Apuntar(enemigo, Mundo(objetivo));
    }

    private static void Apuntar(GameObject enemigo, Vector3 punto)
    {
        if (enemigo.GetComponent<metiorito_script>() is { } m)
        {
            m.screenPosition = punto;
        }
    }

    /// <summary>A screen pixel as a world point through the main camera at half its far clip distance (the origin without one).</summary>
    private static Vector3 Mundo(Vector2 pixel)
    {
        var camara = Camera.Main;
        return camara is null ? Vector3.Zero : camara.ScreenToWorldPoint(new Vector3(pixel, camara.FarClipPlane / 2f));
    }
}

/// <summary>
/// A meteor: it flies straight along its up direction (pointed at its aim point before its first frame) with a
/// spinning random look, has 100 life and no bar, pays coins when shot down whichever ship the player has, bursts on
/// the ground strip ("Suelo") without paying, and crashing into the campaign ship is a hit no life survives (the meteor
/// flies on). Endless-ship bullets pass through it.
/// </summary>
public sealed class metiorito_script : Behaviour, IRecibeDaño
{
    /// <summary>A meteor's life.</summary>
    public const float Vida = 100f;

    /// <summary>The hit a campaign ship crashing into a meteor takes.</summary>
    public const float DañoChoque = 50000000f;

    /// <summary>Seconds a burst on the ground lasts.</summary>
    public const float VidaEstallido = 2f;

    /// <summary>Current life; 100 from the first frame.</summary>
    public float vida;

    /// <summary>Starting life (100), the coin value.</summary>
    public float vida_total;

    /// <summary>The possible looks (sprite names), shown on the first child.</summary>
    public string[] imagenes = [];

    /// <summary>"Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>Spin of the look in degrees per second: a whole number from 25 to 59.</summary>
    public float rotacion;

    /// <summary>The burst effect.</summary>
    public Template? fx_destruccion;

    /// <summary>Flight speed, written by the spawner.</summary>
    public float velocidad;

    /// <summary>Set to 500 before the first frame; no contact reads it.</summary>
    public float daño;

    /// <summary>The aim point in world coordinates, written by the spawner.</summary>
    public Vector3 screenPosition;

    /// <summary>The death runs once.</summary>
    public bool muerto;

    /// <summary>Takes damage: at the first fall to 0 or below, coins (whatever the ship), the burst, the sound, and it goes.</summary>
    public void RestarVida(float daño)
    {
        vida -= daño;
        if (vida <= 0f && !muerto)
        {
            muerto = true;
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.Siempre);
        }
    }

    protected override void Start()
    {
        daño = 500f;
        vida = Vida;
        transform_player = GameObject.Find("Player")?.Transform;
        rotacion = Rng.RangeInclusive(25, 59);
        screenPosition = new Vector3(screenPosition.X, screenPosition.Y, 0f);
        Reglas_Enemigo.Mirar(Transform, screenPosition);

        if (imagenes.Length > 0 && Transform.ChildCount > 0 && Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } dibujo)
        {
            dibujo.SpriteName = imagenes[Rng.RangeMaxExclusive(0, imagenes.Length)];
        }

        vida_total = vida;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).Rotate(0f, 0f, rotacion * dt);
        }

        Transform.Translate(new Vector3(0f, velocidad * dt, 0f));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Suelo"))
        {
            if (!muerto)
            {
                muerto = true;
                Reglas_Enemigo.Explosion(fx_destruccion, Transform.Position, VidaEstallido);
                Destroy(GameObject);
            }
        }
        else if (Reglas_Enemigo.GolpeDeBala(other, transform_player, Reglas_Enemigo.Balas.Campaña, sinDaño: true) is { } d)
        {
            RestarVida(d);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            (collision.GameObject.GetComponent<INaveCampaña>() as IRecibeDaño)?.RestarVida(DañoChoque);
        }
    }
}
