using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>Shows floating damage numbers (one component on the scene object "Scripts").</summary>
public sealed class Script_Muestra_Daño : Behaviour
{
    /// <summary>Seconds a damage number lives.</summary>
    public const float VidaNumero = 1f;

    private static Script_Muestra_Daño? _ultimo;

    /// <summary>The damage-number template; it carries a <see cref="Daño_Efecto_Controlador"/>.</summary>
    public Template? efecto;

    /// <summary>
    /// The component on the active scene object "Scripts", looked up at each use as the callers always did; the last
    /// one found is reused while it is still that object, so a burst of hits does not walk the scene each time.
    /// </summary>
    public static Script_Muestra_Daño? Buscar()
    {
        if (_ultimo.Exists() && _ultimo!.GameObject.ActiveInHierarchy && _ultimo.GameObject.Name == "Scripts")
        {
            return _ultimo;
        }

        _ultimo = GameObject.Find("Scripts")?.GetComponent<Script_Muestra_Daño>();
        return _ultimo;
    }

    /// <summary>Shows <paramref name="daño"/> at <paramref name="posicion"/> through "Scripts"; logged when the scene has none.</summary>
    public static void Mostrar(float daño, Vector3 posicion)
    {
        if (Buscar() is { } muestra)
        {
            muestra.MuestraDaño(daño, posicion);
        }
        else
        {
            Log.Warning("No \"Scripts\" object with a damage-number component: a damage number is not shown.");
        }
    }

    /// <summary>
    /// A new damage number at <paramref name="posicion"/>, no rotation, scale 0.5, showing <paramref name="daño"/> in
    /// the default text form (up to 7 significant digits, invariant culture: "25", "12.5", "2.222222E+09"); removed 1 s later.
    /// </summary>
    public void MuestraDaño(float daño, Vector3 posicion)
    {
        if (efecto is null)
        {
            Log.Error($"{Name}: no damage-number template; {NumberText.Default(daño)} is not shown.");
            return;
        }

        var copia = Instantiate(efecto, posicion, Quaternion.Identity);
        copia.Transform.LocalScale = new Vector3(0.5f);
        var control = copia.GetComponent<Daño_Efecto_Controlador>();
        if (control?.texto_daño is { } texto)
        {
            texto.Value = NumberText.Default(daño);
        }

        Destroy(copia, VidaNumero);
    }
}

/// <summary>A floating damage number: rises 2 units per second and shrinks by 0.1 of scale per second.</summary>
public sealed class Daño_Efecto_Controlador : Behaviour
{
    /// <summary>The label that shows the number (the first styled text in the object's children when not set).</summary>
    public StyledText? texto_daño;

    protected override void Awake() => texto_daño ??= GetComponentInChildren<StyledText>(includeInactive: true);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Transform.Position += new Vector3(0f, 2f * dt, 0f);
        Transform.LocalScale -= new Vector3(0.1f * dt);
    }
}

/// <summary>
/// An enemy's health bar: hidden until the enemy is hit, then shown for 1 s of scaled time from the first hit of a
/// burst. Only <see cref="fill"/> is used; the other fields are kept for the scenes that set them.
/// </summary>
public sealed class Vida_Enemiga_Controlador : Behaviour
{
    private static readonly WaitForSeconds Espera = new(1f);

    public Transform? ship;

    public ColorGradient? gradient;

    // The fill as set, and (for a bar that makes its own) the width it is made at, until it is made.
    private Image? _fill;
    private float? _anchoPorHacer;

    /// <summary>
    /// The bar's fill: its fill amount (0..1) is the share of health left. Shown and hidden with its object. A bar
    /// built by <see cref="PlantillasCombate.BarraVida"/> makes it the first time it is asked for, as it would stand by
    /// then (hidden once the bar has had its first frame): most enemies are never hit, and a wave of a thousand ships
    /// would otherwise make two thousand objects that are never shown.
    /// </summary>
    public Image? fill
    {
        get
        {
            if (_anchoPorHacer is { } ancho && State != LifecycleState.Destroyed && GameObject.IsAlive)
            {
                _anchoPorHacer = null;
                _fill = PlantillasCombate.RellenoVida(GameObject, ancho);
                if (State == LifecycleState.Started)
                {
                    _fill.GameObject.SetActive(false);
                }
            }

            return _fill;
        }

        set
        {
            _fill = value;
            _anchoPorHacer = null;
        }
    }

    public Slider? slider;

    /// <summary>Whether the fill exists (or was set): false for a bar that makes its own and has not been asked for it yet.</summary>
    public bool RellenoHecho => _anchoPorHacer is null;

    /// <summary>Lets the bar make its own fill, <paramref name="ancho"/> units wide, when it is first needed.</summary>
    internal void HacerRellenoAlUsarlo(float ancho) => _anchoPorHacer = ancho;

    protected override void Start() => _fill?.GameObject.SetActive(false);

    /// <summary>Lowers the bar by <paramref name="daño"/> / <paramref name="vida_total"/> and shows it for a moment.</summary>
    public void restar_vida(float daño, float vida_total)
    {
        if (fill is null)
        {
            return;
        }

        fill.FillAmount -= daño / vida_total;
        if (!fill.GameObject.ActiveSelf)
        {
            StartCoroutine(ActivationRoutine());
        }
    }

    private IEnumerator ActivationRoutine()
    {
        fill!.GameObject.SetActive(true);
        yield return Espera;
        fill.GameObject.SetActive(false);
    }
}

/// <summary>
/// The hit box of a mine (a child of the object carrying the mine's component): passes player bullets' hits to the
/// mine on its parent with the shooting ship's damage.
/// </summary>
public sealed class recibir_daño : Behaviour
{
    /// <summary>"Player", found before the first frame.</summary>
    public Transform? transform_player;

    protected override void Start() => transform_player = GameObject.Find("Player")?.Transform;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bala_Player"))
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
            other.GetComponent<Bala_Controlador>()?.Explotar(other.Transform);
            if (transform_player?.GetComponent<INaveCampaña>() is { } nave)
            {
                Mina()?.RestarVida(nave.DañoNave);
            }
        }

        if (other.CompareTag("Bala_Player_95"))
        {
            other.GetComponent<Bala_Controlador_infinita>()?.Explotar();
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
            if (transform_player?.GetComponent<INaveInfinita>() is { } nave)
            {
                Mina()?.RestarVida(nave.DañoNave);
            }
        }
    }

    private IRecibeDaño? Mina() => Transform.Parent?.GetComponent<IRecibeDaño>();
}

/// <summary>
/// A hit box that forwards one hit to a breakable object. A campaign player bullet touching it is destroyed outright
/// (not given back to its pool: the pool makes a new bullet when it runs dry).
/// </summary>
public sealed class HitInformer : Behaviour
{
    /// <summary>The component told of the hit; expected to implement <see cref="IHittable"/>.</summary>
    public Component? toInform;

    /// <summary>The hit box's own collider, found before the first frame.</summary>
    public Collider2D? hitBoxCollider;

    protected override void Start() => hitBoxCollider ??= GetComponent<Collider2D>();

    /// <summary>
    /// When <see cref="toInform"/> can take a hit: the hit box switches off (no second hit) and the hit is passed on.
    /// A box already switched off passes nothing, so two bullets arriving in one physics step still make one hit.
    /// </summary>
    public void HitReceived()
    {
        if (hitBoxCollider is { Enabled: false })
        {
            return;
        }

        if (toInform is IHittable destino)
        {
            if (hitBoxCollider is not null)
            {
                hitBoxCollider.Enabled = false;
            }

            destino.HitReceived();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bala_Player"))
        {
            HitReceived();
            Destroy(other.GameObject);
        }
    }
}

/// <summary>A bare damage value; nothing reads it.</summary>
public sealed class Interfaz_Daño : Behaviour
{
    public int daño;
}
