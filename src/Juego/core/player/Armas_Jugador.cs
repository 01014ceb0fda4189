using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The blast of the player's mine and rocket: every collider overlapping the circle is visited once, in the physics
/// query's order, and each whose object carries one of the listed tags is sent "RestarVida" with 3.5 × the campaign
/// ship's bullet damage (so an enemy with two colliders in the circle is hit twice).
/// </summary>
public static class Explosion_Jugador
{
    /// <summary>The blast hits with this many times the campaign ship's bullet damage.</summary>
    public const float Multiplicador = 3.5f;

    /// <summary>The damage one blast deals: 3.5 × the campaign ship's damage; 0 (logged) with no campaign ship.</summary>
    public static float Daño()
    {
        if (Escena_Juego.NaveCampaña() is { } nave)
        {
            return nave.DañoNave * Multiplicador;
        }

        Log.Warning("A player blast found no campaign ship on \"Player\"; it deals no damage.");
        return 0f;
    }

    /// <summary>Sends the blast's "RestarVida" to every collider within <paramref name="radio"/> whose object has one of <paramref name="etiquetas"/>.</summary>
    public static void Dañar(Vector3 centro, float radio, ReadOnlySpan<string> etiquetas)
    {
        var daño = Daño();

        // A copy of the query's result: a hit may end an enemy whose own death sets off another blast.
        var encontrados = Physics2D.OverlapCircleAll(new Vector2(centro.X, centro.Y), radio);
        for (var i = 0; i < encontrados.Length; i++)
        {
            var objeto = encontrados[i].GameObject;
            foreach (var etiqueta in etiquetas)
            {
                if (objeto.CompareTag(etiqueta))
                {
                    objeto.SendMessage("RestarVida", daño);
                    break;
                }
            }
        }
    }

    /// <summary>A copy of <paramref name="efecto"/> at <paramref name="donde"/>, unrotated, removed after <paramref name="vida"/> s when given.</summary>
    public static void Efecto(Template? efecto, Vector3 donde, float? vida = null)
    {
        if (efecto is null)
        {
            return;
        }

        var copia = Behaviour.Instantiate(efecto, donde, Quaternion.Identity);
        if (vida is { } segundos)
        {
            Behaviour.Destroy(copia, segundos);
        }
    }
}

/// <summary>
/// The player's mine (mine-drop ability, tag "mina_player"): it lies where it was dropped until an enemy touches it, or
/// until a black hole it touched has pulled it within 0.3 units of its centre, and then bursts once with a blast of
/// radius 4 that also hurts the hole.
/// </summary>
public sealed class Bomba_Player : Behaviour
{
    /// <summary>The mine's blast radius, whatever radius is asked for.</summary>
    public const float Radio = 4f;

    /// <summary>Distance (in x and in y) from a touched black hole's centre at which the mine bursts.</summary>
    public const float DistanciaAgujero = 0.3f;

    private static readonly string[] Victimas = ["Enemy", "agujero"];

    /// <summary>Effect of <see cref="AnimacionFX"/>.</summary>
    public Template? fx_1;

    /// <summary>The black hole it touched.</summary>
    public GameObject? agujero;

    /// <summary>A black hole has been touched.</summary>
    public bool activo_agujero_negro;

    /// <summary>Its own sound; its volume is the saved sound volume.</summary>
    public AudioSource? audio;

    /// <summary>The settings record, loaded before the first frame.</summary>
    public Datos_Menu? datos_Menu;

    /// <summary>Effect placed when it bursts.</summary>
    public Template? fx_explosion;

    private bool _explotada;

    protected override void Start()
    {
        activo_agujero_negro = false;
        datos_Menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos_Menu);
        if (audio is not null)
        {
            audio.Volume = datos_Menu.volumen_sonido;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Enemy"))
        {
            Explotar();
        }
        else if (other.CompareTag("agujero"))
        {
            agujero = other.GameObject;
            activo_agujero_negro = true;
        }
    }

    protected override void Update()
    {
        if (!activo_agujero_negro || !agujero.Exists())
        {
            return;
        }

        var d = agujero!.Transform.Position - Transform.Position;
        if (MathF.Abs(d.X) <= DistanciaAgujero && MathF.Abs(d.Y) <= DistanciaAgujero)
        {
            Explotar();
        }
    }

    /// <summary>
    /// The burst, once: the blast sound, the explosion effect, the blast of radius 4 to enemies and black holes, and
    /// the mine is removed. Two enemies touching it in one physics step still make one burst.
    /// </summary>
    public void Explotar()
    {
        if (_explotada)
        {
            return;
        }

        _explotada = true;
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BombaMinaCohete();
        Explosion_Jugador.Efecto(fx_explosion, Transform.Position);
        ExplosionDamage(Transform.Position, Radio);
        Destroy(GameObject);
    }

    /// <summary>The blast at <paramref name="center"/>: always radius 4, to objects tagged "Enemy" or "agujero".</summary>
    public void ExplosionDamage(Vector3 center, float radius) => Explosion_Jugador.Dañar(center, Radio, Victimas);

    /// <summary>Bound in the mine's animation: an effect here (removed after 5 s), its sound, and the mine removed.</summary>
    public void AnimacionFX()
    {
        Explosion_Jugador.Efecto(fx_1, Transform.Position, 5f);
        audio?.Play();
        Destroy(GameObject);
    }
}

/// <summary>
/// The player's rocket (secondary weapon 1): it speeds up over 50 steps to its full speed and flies straight along its
/// up direction; touching an enemy or a screen-edge wall it bursts once with a blast of radius 5; off screen it is
/// removed.
/// </summary>
public sealed class Cochete_perseguidro_script : Behaviour, ICoheteDisparado
{
    /// <summary>The rocket's blast radius.</summary>
    public const float Radio = 5f;

    /// <summary>Steps of the speed-up.</summary>
    public const int PasosAceleracion = 50;

    private static readonly WaitForSeconds Paso = new(0.01f);
    private static readonly string[] Victimas = ["Enemy"];

    /// <summary>Full speed; the weapon sets 22.</summary>
    public float velocidad;

    /// <summary>Burst effect.</summary>
    public Template? fx_1;

    /// <summary>Current speed.</summary>
    public float velocidadReal;

    private bool _explotado;

    float ICoheteDisparado.VelocidadCohete
    {
        get => velocidad;
        set => velocidad = value;
    }

    protected override void Start()
    {
        velocidadReal = 0f;
        StartCoroutine(subirvelocidad());
    }

    /// <summary>50 times: a fiftieth of the full speed more, then 0.01 s (at least a frame).</summary>
    public IEnumerator subirvelocidad()
    {
        for (var i = 0; i < PasosAceleracion; i++)
        {
            velocidadReal += velocidad / PasosAceleracion;
            yield return Paso;
        }
    }

    protected override void FixedUpdate() => Transform.Position += Transform.Up * (velocidadReal * Time.DeltaTime);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_explotado || !(other.CompareTag("Enemy") || other.CompareTag("pared")))
        {
            return;
        }

        _explotado = true;
        ExplosionDamage(Transform.Position, Radio);
        Explosion_Jugador.Efecto(fx_1, Transform.Position, 1.5f);
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BombaMinaCohete();
        Destroy(GameObject);
    }

    /// <summary>The blast at <paramref name="center"/> with <paramref name="radius"/>, to objects tagged "Enemy".</summary>
    public void ExplosionDamage(Vector3 center, float radius) => Explosion_Jugador.Dañar(center, radius, Victimas);

    protected override void OnBecameInvisible() => Destroy(GameObject);
}

/// <summary>
/// An older timed rocket: it flies 2 s, stops, plays its burst ("Explosion_Cohete") and holds a circle collider tagged
/// "Bala" for 1 s (which does no damage by itself), then removes <see cref="esto"/>. Off screen it is removed.
/// </summary>
public sealed class Cohete_controlador : Behaviour
{
    private static readonly WaitForSeconds Vuelo = new(2f);
    private static readonly WaitForSeconds Estallido = new(1f);

    public float velocidad;

    public float radius;

    /// <summary>Its own animator, found before the first frame.</summary>
    public Animator? animacion;

    /// <summary>The object removed at the end (its own when the scene sets none).</summary>
    public GameObject? esto;

    public bool mover;

    protected override void Start()
    {
        mover = true;
        velocidad = 5f;
        radius = 1.7f;
        animacion = GetComponent<Animator>();
        StartCoroutine(Explosion());
    }

    protected override void Update()
    {
        if (mover)
        {
            Transform.Position += Transform.Up * (velocidad * Time.DeltaTime);
        }
    }

    /// <summary>2 s, then it stops and bursts.</summary>
    public IEnumerator Explosion()
    {
        yield return Vuelo;
        mover = false;
        animacion.OrNull()?.SetTrigger("Explosion_Cohete");
        Explosion_Bomba();
    }

    /// <summary>A circle collider of <see cref="radius"/> on its object, tagged "Bala", for 1 s.</summary>
    public void Explosion_Bomba()
    {
        var circulo = GameObject.AddComponent<CircleCollider2D>();
        circulo.Radius = radius;
        circulo.IsTrigger = true;
        GameObject.Tag = "Bala";
        StartCoroutine(TiempoExplosion());
    }

    /// <summary>1 s, then <see cref="esto"/> is removed.</summary>
    public IEnumerator TiempoExplosion()
    {
        yield return Estallido;
        Destroy(esto.OrNull() ?? GameObject);
    }

    protected override void OnBecameInvisible() => Destroy(GameObject);
}

/// <summary>
/// A beam emitter: every enemy within 8 units gets a beam (a copy of <see cref="linerender"/> under the emitter, aimed
/// at the enemy), removed again by <see cref="DestruirRayos"/>.
/// </summary>
public sealed class Habilidad_Rayo_multiple : Behaviour
{
    /// <summary>Reach of the emitter, whatever radius is asked for.</summary>
    public const float Alcance = 8f;

    private static readonly WaitForSeconds Espera = new(1f);
    private static readonly List<Collider2D> Encontrados = new();

    /// <summary>The beam template (it carries <see cref="LineRenderControl"/>).</summary>
    public Template? linerender;

    /// <summary>The beams it made.</summary>
    public List<GameObject> rayos = new();

    protected override void Start() => rayos = new List<GameObject>();

    /// <summary>A beam to every collider tagged "Enemy" within 8 units; <paramref name="radius"/> is not used.</summary>
    public void ExplosionDamage(float radius)
    {
        if (linerender is null)
        {
            Log.Error($"{Name}: no beam template; no beam is made.");
            return;
        }

        var p = Transform.Position;
        Physics2D.OverlapCircleAll(new Vector2(p.X, p.Y), Alcance, Encontrados);
        for (var i = 0; i < Encontrados.Count; i++)
        {
            var enemigo = Encontrados[i].GameObject;
            if (!enemigo.CompareTag("Enemy"))
            {
                continue;
            }

            var rayo = Instantiate(linerender, Transform);
            if (rayo.GetComponent<LineRenderControl>() is { } control)
            {
                control.target = enemigo;
            }

            rayos.Add(rayo);
        }

        Encontrados.Clear();
    }

    /// <summary>1 s, then every beam it made is removed and the list starts again empty.</summary>
    public IEnumerator DestruirRayos()
    {
        yield return Espera;
        foreach (var rayo in rayos)
        {
            Destroy(rayo);
        }

        rayos = new List<GameObject>();
    }
}

/// <summary>
/// The support drone of the endless drone pickup (made in pairs under the endless ship): from a random heading it fires
/// one endless bullet every 0.3 s, turning 22.5 degrees further each shot, and removes itself after 5 s (17 shots at
/// most).
/// </summary>
public sealed class Ayudante_Controlador : Behaviour
{
    /// <summary>Degrees the drone turns after each shot.</summary>
    public const float Giro = 22.5f;

    /// <summary>Seconds of scaled time between shots, and the drone's life.</summary>
    public const float Intervalo = 0.3f;

    public const float Vida = 5f;

    public const float DañoBala = 100f;

    public const float VelocidadBala = 20f;

    private static readonly WaitForSeconds Espera = new(Intervalo);
    private static readonly WaitForSeconds Fin = new(Vida);

    /// <summary>The heading, degrees from +x (counter-clockwise).</summary>
    public float angle;

    protected override void Start()
    {
        angle = Rng.RangeInclusive(0, 359);
        StartCoroutine(Disparar());
        StartCoroutine(Morir());
    }

    /// <summary>
    /// One shot: the drone turned to (0, 0, angle − 90); an endless bullet (damage 100, speed 20) one unit ahead of it, with
    /// its rotation turned a further −2 degrees; 0.3 s; 22.5 degrees more; the next shot.
    /// </summary>
    public IEnumerator Disparar()
    {
        while (true)
        {
            Transform.Rotation = EulerMath.FromEuler(0f, 0f, angle - 90f);
            if (Pool_infinito.Instance?.Get() is { } bala)
            {
                if (bala.GetComponent<Bala_Controlador_infinita>() is { } control)
                {
                    control.daño = DañoBala;
                    control.velocidad = VelocidadBala;
                }

                bala.Transform.Position = Transform.Position + Transform.Up;
                bala.Transform.Rotation = Transform.Rotation;
                bala.Transform.Rotate(0f, 0f, -2f);
            }
            else
            {
                Log.Warning($"{Name}: no endless bullet pool in the scene; the drone's shot is lost.");
            }

            yield return Espera;
            angle += Giro;
        }
    }

    /// <summary>5 s, then the drone removes itself.</summary>
    public IEnumerator Morir()
    {
        yield return Fin;
        Destroy(GameObject);
    }
}
