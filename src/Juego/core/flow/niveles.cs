using Motor;
using NivelFila = Juego.nivel;
using Tipo = Juego.nivel.TipoJuegoEnum;

namespace Juego;

/// <summary>One campaign level's fixed settings.</summary>
public sealed class nivel
{
    /// <summary>Play style of a campaign level.</summary>
    public enum TipoJuegoEnum
    {
        grados = 1,
        parallax = 2,
        torreta = 3,
    }

    /// <summary>The level's starting bullet count; kept in the table, read by nothing.</summary>
    public float numero_balas_iniciales;

    public TipoJuegoEnum tipoJuego;

    /// <summary>The boss health bar ("slider_vida") is shown from the level's start.</summary>
    public bool slider;

    /// <summary>The time star is earned when the level is won in less than this many seconds.</summary>
    public float tiempo_estrella;

    public nivel(float numero_balas_iniciales, TipoJuegoEnum tipoJuego, bool slider, float tiempo_estrella)
    {
        this.numero_balas_iniciales = numero_balas_iniciales;
        this.tipoJuego = tipoJuego;
        this.slider = slider;
        this.tiempo_estrella = tiempo_estrella;
    }
}

/// <summary>
/// The campaign's level table: levels 1 to 52 of the normal set, and 1001-1051 and 2001-2051 of the two harder
/// sets, which repeat rows 1 to 51; the tutorial level (<see cref="NivelTutorial"/>) takes row 1, like the first levels
/// of the harder sets, which run the tutorial's script too.
/// </summary>
public sealed class niveles : Behaviour
{
    private const Tipo G = Tipo.grados;
    private const Tipo P = Tipo.parallax;
    private const Tipo T = Tipo.torreta;

    /// <summary>Rows 1..52 of the normal set: style, starting bullets, boss bar shown, time-star limit.</summary>
    private static readonly (Tipo Tipo, float Balas, bool Slider, float Tiempo)[] Filas =
    {
        (G, 500, false, 300), (P, 500, false, 211), (T, 200, false, 144), (G, 500, false, 138), (P, 38, false, 240),
        (T, 90, false, 120), (G, 120, false, 120), (P, 120, false, 210), (T, 120, false, 93), (G, 90, false, 85),
        (P, 120, false, 180), (T, 120, false, 112), (G, 390, true, 180), (G, 90, false, 72), (P, 200, false, 150),
        (T, 90, false, 105), (G, 90, false, 112), (P, 200, false, 205), (T, 90, false, 300), (G, 90, false, 120),
        (P, 200, false, 88), (T, 90, false, 150), (G, 90, true, 300), (P, 90, false, 138), (T, 90, false, 217),
        (G, 90, false, 150), (P, 200, false, 192), (T, 90, false, 166), (G, 90, false, 60), (P, 200, false, 150),
        (G, 90, false, 244), (G, 90, false, 180), (P, 200, false, 300), (T, 90, false, 108), (G, 90, false, 120),
        (P, 200, false, 270), (G, 90, false, 175), (G, 90, false, 150), (P, 200, false, 200), (G, 90, false, 224),
        (P, 90, false, 110), (P, 200, false, 126), (T, 90, false, 82), (G, 90, false, 150), (P, 200, false, 90),
        (G, 90, false, 195), (G, 90, false, 240), (P, 200, false, 240), (G, 90, false, 208), (G, 90, false, 330),
        (P, 200, true, 300), (T, 90, false, 10000000),
    };

    /// <summary>The last level of each set; level 52 closes the normal set only.</summary>
    public const int UltimoNivelDeSerie = 51;

    /// <summary>
    /// The tutorial level's number: it comes before level 1, in the normal list's first place, and its level-won
    /// screen's next button leads to level 1.
    /// </summary>
    public const int NivelTutorial = 0;

    /// <summary>
    /// The test scripts: levels 53 to 65 (turret formations) and 222 (snake segments). They have no row here and no
    /// place in the level select; they play by <see cref="FilaPrueba"/> when started from the command line.
    /// </summary>
    public static readonly int[] Pruebas = [.. Enumerable.Range(53, 13), 222];

    public static niveles? instance;

    /// <summary>Level number to row.</summary>
    public Dictionary<int, NivelFila> nivel = new();

    protected override void Awake()
    {
        for (var n = 1; n <= Filas.Length; n++)
        {
            nivel[n] = Fila(n);
        }

        nivel[NivelTutorial] = Fila(1);

        foreach (var serie in new[] { 1000, 2000 })
        {
            for (var n = 1; n <= UltimoNivelDeSerie; n++)
            {
                nivel[serie + n] = Fila(n);
            }
        }

        instance = this;
    }

    private static NivelFila Fila(int n)
    {
        var f = Filas[n - 1];
        return new NivelFila(f.Balas, f.Tipo, f.Slider, f.Tiempo);
    }

    /// <summary>
    /// The row of a level; a test script's stand-in row (<see cref="FilaPrueba"/>); null (logged) for any other number
    /// the campaign does not have, so the level does not start.
    /// </summary>
    public NivelFila? get_Estadisticas_nivel(int nivel)
    {
        if (this.nivel.TryGetValue(nivel, out var fila))
        {
            return fila;
        }

        if (EsPrueba(nivel))
        {
            return FilaPrueba();
        }

        Log.Error($"Level {nivel} is not in the level table.");
        return null;
    }

    /// <summary>Whether <paramref name="numero"/> is one of the test scripts (<see cref="Pruebas"/>).</summary>
    public static bool EsPrueba(int numero) => Array.IndexOf(Pruebas, numero) >= 0;

    /// <summary>
    /// What a test script plays by, in place of a row: turret play, no boss bar, and no time star (a limit of 0 s is
    /// never beaten).
    /// </summary>
    public static NivelFila FilaPrueba() => new(90, T, false, 0f);

    /// <summary>Whether a level number belongs to the campaign (the tutorial, 1-52, 1001-1051, 2001-2051).</summary>
    public static bool Existe(int numero) =>
        numero is >= NivelTutorial and <= 52 || numero % 1000 is >= 1 and <= UltimoNivelDeSerie && numero / 1000 is 1 or 2;
}
