using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Turns a destroyed enemy into coins: pooled coins that drift and are pulled to the player by its magnet, or, in
/// the turret play style, an immediate payment. One per game scene; every dying enemy calls <see cref="instance"/>.
/// </summary>
public sealed class Monedas_Creador : Behaviour
{
    public static Monedas_Creador? instance;

    /// <summary>Not used: coins come from <see cref="Pool_Monedas"/>.</summary>
    public Template? moneda;

    /// <summary>The player's progression record, loaded at creation.</summary>
    public Estadisticas_Player estadisticas = new();

    /// <summary>The catalogue row of the selected ship, taken at creation.</summary>
    public stat_ship? propiedades_nav;

    /// <summary>Not used: flying coins come from <see cref="Pool_Monedas_Lanzada"/>.</summary>
    public Template? MonedaLanzada;

    public static Monedas_Creador? Instance => instance.OrNull();

    protected override void Awake()
    {
        instance = this;
        estadisticas = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(estadisticas);
        propiedades_nav = stats_ships.FilaSeleccionada();
    }

    /// <summary>
    /// Drops the coins of one dead enemy worth ten times <paramref name="vida_enemigo"/> in all. In the turret style
    /// the value is paid at once in <paramref name="numero_de_monedas"/> / 2 payments (at least one), each sending a
    /// flying coin from this object; otherwise <paramref name="numero_de_monedas"/> coins share the value, each
    /// turned at random and placed one unit from <paramref name="transform_posicion"/> in a random direction.
    /// </summary>
    public void Creador_Monedas(int numero_de_monedas, Vector2 transform_posicion, float vida_enemigo)
    {
        Log.Info("Monedas" + NumberText.Int(numero_de_monedas));
        var valor = vida_enemigo * 10f;
        if (NivelSeleccionado.Instance?.TipoJuego == NivelSeleccionado.TipoJuegoEnum.torreta)
        {
            var pagos = numero_de_monedas / 2;
            if (pagos == 0)
            {
                pagos = 1;
            }

            for (var i = 0; i < pagos; i++)
            {
                Recolector_Monedas.Sumar(valor / pagos);
                Animacion_Monedas.Lanzar(Transform.Position);
            }

            return;
        }

        if (numero_de_monedas <= 0)
        {
            return;
        }

        var pool = Pool_Monedas.Instance;
        if (pool is null)
        {
            Log.Error("No coin pool in the scene: the enemy's coins are lost.");
            return;
        }

        var iman = (estadisticas.iman * 0.15f) + (propiedades_nav?.iman ?? 0f);
        for (var i = 0; i < numero_de_monedas; i++)
        {
            var objeto = pool.Get();
            if (objeto is null)
            {
                return;
            }

            if (objeto.GetComponent<Moneda_Controlador>() is { } moneda)
            {
                moneda.valor_moneda = valor / numero_de_monedas;
                moneda.visionRadius = iman;
            }

            objeto.Transform.Rotate(0f, 0f, Rng.RangeInclusive(0, 359));
            var d = MathX.Normalized(Rng.InsideUnitCircle);
            objeto.Transform.Position = new Vector3(transform_posicion.X + d.X, transform_posicion.Y + d.Y, 0f);
        }
    }
}

/// <summary>
/// A dropped coin. It drifts along its own up direction until the player comes within its magnet radius; from then
/// on it flies to the player until picked up. Touching an object tagged "Player" counts it, sends a flying coin to the
/// HUD and gives it back to its pool; leaving the screen first loses it. Both happen only while the coin is active,
/// so two "Player" colliders touching it in one physics step count it once.
/// </summary>
public sealed class Moneda_Controlador : Behaviour
{
    /// <summary>Drift speed in world units per second.</summary>
    public const float VelocidadDeriva = 2.2f;

    /// <summary>Speed towards the player once pulled, in world units per second.</summary>
    public const float VelocidadRecogida = 25f;

    /// <summary>Not used.</summary>
    public Template? moneda_lanzada;

    /// <summary>Not used.</summary>
    public bool iman;

    /// <summary>"Player", found at creation.</summary>
    public GameObject? player;

    /// <summary>Not used.</summary>
    public Vector2 player_direccion;

    /// <summary>Distance to the player measured in the last frame.</summary>
    public float dist;

    /// <summary>Magnet radius in world units, set by the dropper.</summary>
    public float visionRadius;

    /// <summary>Being pulled to the player; stays set until the coin goes back to its pool.</summary>
    public bool recoger;

    /// <summary>The coin's value, set by the dropper.</summary>
    public float valor_moneda;

    // The last frame's drift in world axes, with the frame time and turn it was made for (bit for bit): a coin keeps
    // both while it drifts, so the hundreds a kill leaves behind work out the turn of their step only once.
    private int _derivaDtBits = -1;
    private Quaternion _derivaGiro;
    private Vector3 _deriva;

    protected override void Awake() => player = GameObject.Find("Player");

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (player.Exists())
        {
            var destino = player!.Transform.Position;
            dist = Vector3.Distance(destino, Transform.Position);
            if (dist < visionRadius || recoger)
            {
                recoger = true;
                Transform.Position = MathX.MoveTowards(Transform.Position, destino, VelocidadRecogida * dt);
                return;
            }
        }

        // As Translate along the coin's own up would move it, to the bit.
        var giro = Transform.Rotation;
        if (BitConverter.SingleToInt32Bits(dt) != _derivaDtBits || !MismosBits(giro, _derivaGiro))
        {
            _deriva = Transform.TransformDirection(new Vector3(0f, VelocidadDeriva * dt, 0f));
            _derivaDtBits = BitConverter.SingleToInt32Bits(dt);
            _derivaGiro = giro;
        }

        Transform.TranslateWorld(_deriva);
    }

    private static bool MismosBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || !GameObject.ActiveSelf)
        {
            return;
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Recoger_moneda();
        Recolector_Monedas.Sumar(valor_moneda);
        Animacion_Monedas.Lanzar(Transform.Position);
        recoger = false;
        Devolver();
    }

    protected override void OnBecameInvisible()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        recoger = false;
        Devolver();
    }

    private void Devolver() => Pool_Base.Devolver(Pool_Monedas.Instance, GameObject);
}

/// <summary>The run's coin count on the level's HUD. One per game scene; a new scene starts at 0.</summary>
public sealed class Recolector_Monedas : Behaviour
{
    public static Recolector_Monedas? instance;

    /// <summary>"Recolector_Monedas", found at creation; not otherwise used.</summary>
    public GameObject? objetivo;

    /// <summary>The run's coin count.</summary>
    public int numero_de_monedas;

    /// <summary>Shows the count; set on the scene's component.</summary>
    public Text? numero_de_monedas_text;

    /// <summary>Loaded at creation; not otherwise used.</summary>
    public Estadisticas_Player estadisticas = new();

    /// <summary>The value of one counted coin (25, set at creation).</summary>
    public float valor_moneda;

    public static Recolector_Monedas? Instance => instance.OrNull();

    protected override void Awake()
    {
        estadisticas = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(estadisticas);
        valor_moneda = 25f;
        instance = this;
        objetivo = GameObject.Find("Recolector_Monedas");
    }

    /// <summary><see cref="Sumar_Monedas"/> on the scene's collector; logged when the scene has none.</summary>
    public static void Sumar(float valor)
    {
        if (Instance is { } recolector)
        {
            recolector.Sumar_Monedas(valor);
        }
        else
        {
            Log.Error("No coin collector in the scene: coins worth " + NumberText.Default(valor) + " are not counted.");
        }
    }

    /// <summary>
    /// Counts <paramref name="valor"/> / <see cref="valor_moneda"/> coins, rounded to the nearest whole number with
    /// halves to the even neighbour, and at least 1; shows the new count.
    /// </summary>
    public void Sumar_Monedas(float valor)
    {
        var q = valor / valor_moneda;
        var r = MathX.RoundToInt(q);
        numero_de_monedas = unchecked(numero_de_monedas + r);
        if (r <= 0)
        {
            numero_de_monedas = unchecked(numero_de_monedas + 1);
        }

        Mostrar(NumberText.Int(numero_de_monedas));
    }

    /// <summary>Shows 0 without changing the count.</summary>
    public void Reiniciar() => Mostrar("0");

    private void Mostrar(string texto)
    {
        if (numero_de_monedas_text is not null)
        {
            numero_de_monedas_text.Value = texto;
        }
    }
}

/// <summary>
/// A flying coin: from where a coin was taken it flies at 55 units per second to the world point under the HUD
/// counter "Recolector_Monedas", and goes back to its pool when it gets there. It counts as there within
/// <see cref="Tolerancia"/> right after its move, so a target that moves every frame (a moving camera) cannot keep it
/// flying for ever.
/// </summary>
public sealed class Animacion_Monedas : Behaviour
{
    /// <summary>Speed in world units per second.</summary>
    public const float Velocidad = 55f;

    /// <summary>How near the target counts as arrived, in world units.</summary>
    public const float Tolerancia = 0.05f;

    /// <summary>The HUD element flown to: "Recolector_Monedas", found at creation.</summary>
    public GameObject? objetivo;

    /// <summary>Not used.</summary>
    public int numero_de_monedas;

    /// <summary>The label of "Numero_Monedas", found at creation; not used.</summary>
    public Text? numero_de_monedas_text;

    protected override void Awake()
    {
        objetivo = GameObject.Find("Recolector_Monedas");
        numero_de_monedas_text = GameObject.Find("Numero_Monedas")?.GetComponent<Text>();
    }

    /// <summary>Takes a flying coin from the scene's pool and puts it at <paramref name="posicion"/>.</summary>
    public static void Lanzar(Vector3 posicion)
    {
        var pool = Pool_Monedas_Lanzada.Instance;
        if (pool is null)
        {
            Log.Warning("No flying-coin pool in the scene: the coin is counted without flying to the counter.");
            return;
        }

        if (pool.Get() is { } moneda)
        {
            moneda.Transform.Position = posicion;
        }
    }

    /// <summary>
    /// The world point under the counter: its pixel position on the screen (the pivot of its UI rectangle, or its
    /// transform's x and y read as pixels) converted through the main camera. Null when there is no counter or camera.
    /// </summary>
    public Vector3? Destino()
    {
        var camara = Camera.Main;
        if (!objetivo.Exists() || camara is null)
        {
            return null;
        }

        var rect = objetivo!.GetComponent<UIRect>();
        var pantalla = rect is not null ? rect.PivotScreenPosition : new Vector2(objetivo.Transform.Position.X, objetivo.Transform.Position.Y);
        return camara.ScreenToWorldPoint(new Vector3(pantalla, 0f));
    }

    protected override void Update()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        if (Destino() is not { } destino)
        {
            Log.Warning($"{Name}: no coin counter or main camera to fly to; the flying coin goes back.");
            Devolver();
            return;
        }

        Transform.Position = MathX.MoveTowards(Transform.Position, destino, Velocidad * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, destino) <= Tolerancia)
        {
            Devolver();
        }
    }

    private void Devolver() => Pool_Base.Devolver(Pool_Monedas_Lanzada.Instance, GameObject);
}
