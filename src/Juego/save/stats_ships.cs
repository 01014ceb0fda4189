using Motor;

namespace Juego;

/// <summary>One ship's base statistics; the player's upgrade points are added on top.</summary>
public sealed class stat_ship
{
    public float velocidad;
    public float vida;
    public float daño;
    public float municion;
    public float iman;

    /// <summary>Label naming the volley: "2 Shoot", "3 Shoot" or "4 Shoot".</summary>
    public string estadisticas;

    /// <summary>Bullets per volley, 2 to 4.</summary>
    public int numero_disparo;

    public stat_ship(float velocidad, float vida, float daño, float municion, float iman, string estadisticas, int numero_disparo)
    {
        this.velocidad = velocidad;
        this.vida = vida;
        this.daño = daño;
        this.municion = municion;
        this.iman = iman;
        this.estadisticas = estadisticas;
        this.numero_disparo = numero_disparo;
    }
}

/// <summary>
/// The fixed table of the fifteen ships (key = ship number - 1). The table is constant data, so it is there before
/// any creation step of any scene: readers that run in their own Awake find it even when the scene's catalogue
/// object has not been created yet.
/// </summary>
public sealed class stats_ships : Behaviour
{
    /// <summary>The rows in the order they are added; enumeration keeps this order.</summary>
    private static readonly Dictionary<int, stat_ship> Tabla = Construir();

    private static stats_ships? _instance;

    /// <summary>The catalogue of the current scene (the newest copy wins); before any copy exists, a detached one.</summary>
    public static stats_ships instance
    {
        get => _instance ??= new stats_ships();
        private set => _instance = value;
    }

    /// <summary>Key to row, in the order the rows were added.</summary>
    public Dictionary<int, stat_ship> Estadisticas_naves => Tabla;

    public const int NumeroNaves = 15;

    protected override void Awake() => instance = this;

    /// <summary>
    /// The row of a selected ship number (1-based, as stored in <see cref="Datos_Player.skin"/>). A number outside
    /// 1..15 (a damaged or edited save) reads as ship 1 with a log line instead of failing a level start — the same
    /// fallback the player ship flies, so the fire interval and the ship always agree.
    /// </summary>
    public static stat_ship Fila(int numeroNave)
    {
        if (!Tabla.TryGetValue(numeroNave - 1, out var fila))
        {
            Log.Warning($"Selected ship {numeroNave} does not exist; ship 1 is used instead.");
            fila = Tabla[0];
        }

        return fila;
    }

    /// <summary>The row of the ship selected in the stored appearance record.</summary>
    public static stat_ship FilaSeleccionada()
    {
        var jugador = new Datos_Player();
        Datos_Controlador.Cargar_Skins_seleccionada(jugador);
        return Fila(jugador.skin);
    }

    private static Dictionary<int, stat_ship> Construir()
    {
        return new Dictionary<int, stat_ship>
        {
            [0] = new(6.0f, 300, 10, 3, 1.0f, "2 Shoot", 2),
            [1] = new(6.15f, 400, 20, 4, 1.2f, "2 Shoot", 2),
            [2] = new(6.3f, 400, 30, 4, 1.3f, "2 Shoot", 2),
            [3] = new(6.45f, 500, 40, 5, 1.3f, "2 Shoot", 2),
            [5] = new(6.6f, 600, 50, 5, 1.5f, "2 Shoot", 2),
            [6] = new(6.75f, 700, 60, 6, 1.6f, "2 Shoot", 2),
            [7] = new(6.9f, 700, 70, 6, 1.7f, "2 Shoot", 2),
            [10] = new(7.05f, 800, 80, 7, 1.8f, "2 Shoot", 2),
            [11] = new(7.2f, 900, 100, 8, 1.8f, "2 Shoot", 2),
            [4] = new(7.35f, 900, 90, 8, 1.9f, "3 Shoot", 3),
            [12] = new(7.5f, 1000, 90, 9, 2.0f, "3 Shoot", 3),
            [13] = new(7.65f, 1100, 100, 9, 2.5f, "3 Shoot", 3),
            [14] = new(7.8f, 1300, 100, 10, 2.5f, "3 Shoot", 3),
            [8] = new(7.95f, 1500, 80, 11, 2.7f, "4 Shoot", 4),
            [9] = new(8.0f, 2000, 100, 12, 2.9f, "4 Shoot", 4),
        };
    }
}
