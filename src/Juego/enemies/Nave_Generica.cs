using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The generic enemy ship most waves are made of. It has no behaviour of its own beyond its numbers: every physics step
/// it hands them to the movement and shot catalogue. It owns its look (one of 136 sprites), the time of its first shot,
/// its life and bar, and what a player bullet or the player's ship touching it does.
/// </summary>
/// <remarks>
/// Lifecycle: created by the enemy factory from its stored object (creation finds the weapon and "Player", reseeds the
/// random generator and draws the first-shot delay), then the factory writes its fields; just before its first frame
/// it shows its sprite and takes its starting life. It ends only by dying or ramming, never by leaving the screen.
/// </remarks>
public partial class Nave_Generica : IRecibeDaño, INaveConTipoDisparo
{
    /// <summary>The folder of the ship sprites.</summary>
    public const string Carpeta = "SpaceShipsSprites/";

    /// <summary>The one sprite drawn without an engine flame.</summary>
    public const int ImagenSinFuego = 135;

    /// <summary>
    /// The 136 sprite names: letter rows A, B, C, D, E, G, H, I, J times numbers 01-05 and 08-17, letter-major, then
    /// "J-18". Index i below 135 is row i / 15 and column i % 15.
    /// </summary>
    public static readonly IReadOnlyList<string> TablaImagenes = CrearTabla();

    /// <summary>"Player", found at creation.</summary>
    public Transform? transform_player;

    /// <summary>Time of the next shot, in seconds since the level was loaded.</summary>
    public float nextFire;

    /// <summary>The ship's weapon: the first one on the ship or below it, found at creation.</summary>
    public Disparo_Controlador? disparo_Controlador;

    /// <summary>The explosion made at death.</summary>
    public Template? fx_destruccion;

    /// <summary>Distance run along the path (movement state).</summary>
    public float distancia;

    /// <summary>Current random destination (movement state).</summary>
    public Vector3 scren_position;

    /// <summary>Chase radius of the keep-your-distance movement.</summary>
    public float visionRadius;

    /// <summary>Whether a looping path's start has been reached (movement state).</summary>
    public bool llegado;

    /// <summary>The ship's health bar.</summary>
    public GameObject? vida_enemiga;

    /// <summary>Starting life: <see cref="vida"/> just before the first frame; scales the bar and the coins.</summary>
    public float vida_total;

    /// <summary>Set when the ship has died; a second death is ignored.</summary>
    public bool muerto;

    /// <summary>The engine flame drawn behind the ship.</summary>
    public GameObject? fuego;

    /// <summary>The sprite names under <see cref="Carpeta"/>, indexed by <see cref="imagen_escogida"/>.</summary>
    public IReadOnlyList<string> imagenes = TablaImagenes;

    /// <inheritdoc />
    public int TipoDisparo
    {
        get => tipo_disparo;
        set => tipo_disparo = value;
    }

    /// <summary>Takes damage (also the receiver of the damage message "RestarVida").</summary>
    public void RestarVida(float daño)
    {
        if (Reglas_Enemigo.Restar(ref vida, ref muerto, vida_total, vida_enemiga, daño))
        {
            Reglas_Enemigo.Morir(this, fx_destruccion, vida_total, Reglas_Enemigo.Pago.ConNaveCampaña, transform_player: transform_player);
        }
    }

    protected override void Awake()
    {
        disparo_Controlador = Reglas_Enemigo.EnHijos<Disparo_Controlador>(GameObject);
        transform_player = GameObject.Find("Player")?.Transform;
        Reglas_Enemigo.Resembrar();
        nextFire = Time.TimeSinceLevelLoad + Rng.RangeInclusive(2, 14);
    }

    protected override void Start()
    {
        if (imagen_escogida == ImagenSinFuego)
        {
            fuego.OrNull()?.SetActive(false);
        }

        var imagen = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        Mostrar(imagen, Carpeta, imagenes, imagen_escogida, Name);
        vida_total = vida;
        muerto = false;
    }

    protected override void FixedUpdate()
    {
        Reglas_Enemigo.CuerpoSegun(GameObject, tipo_movimiento);
        Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
            ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);
        Movimiento_Controlador.Disparar(tipo_disparo, numero_disparos, transform_player, Transform, ref nextFire, ref Tiempo_Disparo,
            ref disparo_Controlador, daño, pathCreator, ref distancia, velocidad);
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        Reglas_Enemigo.Contacto(this, other, transform_player, ref muerto, daño, vida_total, fx_destruccion);

    protected override void OnCollisionEnter2D(Collision2D collision) =>
        Reglas_Enemigo.ChoqueDeNave(this, collision, daño, tipo_movimiento);

    /// <summary>
    /// Shows sprite <paramref name="carpeta"/> + entry <paramref name="indice"/> of <paramref name="tabla"/> on
    /// <paramref name="dibujo"/>. An index outside the table is the caller's mistake: it is logged and the stored look kept.
    /// </summary>
    internal static void Mostrar(SpriteRenderer? dibujo, string carpeta, IReadOnlyList<string> tabla, int indice, string quien)
    {
        if (dibujo is null)
        {
            return;
        }

        if (indice < 0 || indice >= tabla.Count)
        {
            Log.Warning($"{quien}: sprite index {indice.ToString(CultureInfo.InvariantCulture)} is outside its table of "
                + $"{tabla.Count.ToString(CultureInfo.InvariantCulture)}; the stored look is kept.");
            return;
        }

        dibujo.SpriteName = carpeta + tabla[indice];
    }

    private static string[] CrearTabla()
    {
        const string letras = "ABCDEGHIJ";
        int[] numeros = [1, 2, 3, 4, 5, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17];
        var tabla = new List<string>(letras.Length * numeros.Length + 1);
        foreach (var letra in letras)
        {
            foreach (var n in numeros)
            {
                tabla.Add(letra + "-" + n.ToString("00", CultureInfo.InvariantCulture));
            }
        }

        tabla.Add("J-18");
        return [.. tabla];
    }
}
