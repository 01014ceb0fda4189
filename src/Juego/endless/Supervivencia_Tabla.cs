using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Survival by a difficulty table: batches of chasers, the level of each batch (0 to 9) set by the ships made so far,
/// and the level picking from three ten-entry tables how long the batch lasts, how many ships it spreads evenly over
/// that time and how fast they fly. Killing enemies now and then brings an ability pickup, one at a time. Every frame
/// the score label shows ships made minus ships alive.
/// </summary>
/// <remarks>
/// The level is recomputed at the start of every batch from the ships made (not from kills), so it only rises. Batches
/// run as routines alongside the frame step and each other, all adding to the count of ships made.
/// </remarks>
public abstract class Supervivencia_Tabla : Script_Supervivencia
{
    /// <summary>Levels of the tables.</summary>
    public const int Niveles = 10;

    /// <summary>Clock time of the next batch (5 s is long past in a scene entered from the menus).</summary>
    public float time = 5f;

    /// <summary>Seconds from one batch to the next, by level.</summary>
    public float[] tiempoDeEspera = [];

    /// <summary>Ships per batch, by level.</summary>
    public int[] NumeroDeEnemigos = [];

    /// <summary>Ship speed, by level.</summary>
    public float[] Velocidad = [];

    /// <summary>The level of the last batch.</summary>
    public int dificultad = 1;

    /// <summary>Pickup chance setting: a pickup test passes with chance 1 / (this − 1).</summary>
    public int probabilidad_habilidad = 10;

    /// <summary>Ships made minus ships alive, as seen in the previous frame.</summary>
    public int auxiliar_enemigos_nuertos;

    /// <summary>The ability pickup.</summary>
    public Template? habilidadespecial;

    /// <summary>The last pickup this script made.</summary>
    public GameObject? habilidad;

    /// <summary>The ships of this style's batches.</summary>
    protected abstract Nave_Perseguidora Nave { get; }

    /// <summary>Sprite indices a ship draws from (0 to this); 0, every ship shows sprite 0.</summary>
    protected virtual int ImagenHasta => 0;

    /// <summary>The counter found; the score as last seen taken.</summary>
    protected override void Start()
    {
        base.Start();
        auxiliar_enemigos_nuertos = Tatal_Enemigos - Vivos_Ahora();
    }

    /// <summary>Every frame: a batch when its time has passed, the score, and a pickup chance when an enemy has gone.</summary>
    protected override void Update()
    {
        var t = Reloj;
        if (t > time)
        {
            dificultad = CalcularDificultad(Tatal_Enemigos);
            StartCoroutine(Crear_Personajes(dificultad));
            time = t + tiempoDeEspera[dificultad];
        }

        Mostrar_Puntuacion();
        var puntuacion = Tatal_Enemigos - enemigos_vivos;
        // One test a frame however many have gone, and only while this script's last pickup (or its effect) is gone.
        if (auxiliar_enemigos_nuertos != puntuacion && Rng.RangeInclusive(1, probabilidad_habilidad - 1) == 3 && habilidad.OrNull() is null &&
            habilidadespecial is not null && Donde_Habilidad() is { } donde)
        {
            habilidad = Instantiate(habilidadespecial);
            habilidad.Transform.Position = donde;
        }

        auxiliar_enemigos_nuertos = puntuacion;
    }

    /// <summary>Where a new pickup goes, or null when there is nowhere to put it.</summary>
    protected abstract Vector3? Donde_Habilidad();

    /// <summary>
    /// The level for <paramref name="totalEnemigos"/> ships made: one level per 20 ships up to 9 (181 on), and the pickup
    /// chance setting 10, 9, 8, then 7 for levels 3 to 5, 6 for 6 and 7, 5 for 8 and 9; above 200 the setting stays.
    /// </summary>
    public int CalcularDificultad(int totalEnemigos)
    {
        if (totalEnemigos > 200)
        {
            return Niveles - 1;
        }

        var nivel = totalEnemigos <= 20 ? 0 : (totalEnemigos - 1) / 20;
        probabilidad_habilidad = nivel switch
        {
            0 => 10,
            1 => 9,
            2 => 8,
            <= 5 => 7,
            <= 7 => 6,
            _ => 5,
        };
        return nivel;
    }

    /// <summary>One batch of level <paramref name="nivel"/>: its ships one by one, each followed by an equal share of the batch's time.</summary>
    public IEnumerator Crear_Personajes(int nivel)
    {
        var naves = NumeroDeEnemigos[nivel];
        var espera = new WaitForSeconds(tiempoDeEspera[nivel] / naves);
        for (var i = 0; i < naves; i++)
        {
            Crear_Perseguidora(Nave, Velocidad[nivel], ImagenHasta);
            Tatal_Enemigos++;
            yield return espera;
        }
    }
}

/// <summary>
/// Turret survival by the difficulty table: silent chasers from every edge, 6 a batch every 6 s at level 0 down to one
/// every 0.6 s at level 9, speed 1 to 2; pickups on the spawn points, away from the turret's middle band.
/// </summary>
public sealed class Nivel_Torreta_2 : Supervivencia_Tabla
{
    /// <summary>The spawn points of the middle band (around the turret) whose pickups move <see cref="Desplazamiento"/> points on.</summary>
    public const int PrimeroCentral = 86, UltimoCentral = 129, Desplazamiento = 50;

    /// <summary>"Puntos", found before the first frame.</summary>
    public int numerodepuntos;

    public Nivel_Torreta_2()
    {
        tiempoDeEspera = [6f, 5f, 4.5f, 4f, 3.5f, 2.5f, 2f, 1.5f, 1f, 0.6f];
        NumeroDeEnemigos = [6, 6, 4, 4, 3, 3, 2, 2, 1, 1];
        Velocidad = [1f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 2f];
    }

    protected override Nave_Perseguidora Nave => Nave_Perseguidora.Muda;

    /// <summary>The counter and "Puntos" found, its children counted.</summary>
    protected override void Start()
    {
        base.Start();
        puntos = GameObject.Find(NombrePuntos);
        numerodepuntos = puntos?.Transform.ChildCount ?? 0;
        if (numerodepuntos == 0)
        {
            Log.Error($"{Name}: \"{NombrePuntos}\" is missing or has no points; no ability pickup will be placed.");
        }
    }

    /// <summary>The spawn point a pickup goes to for the draw <paramref name="a"/> among <paramref name="puntos"/> points.</summary>
    /// <remarks>
    /// Draws in the middle band move 50 points on (to 136 to 179, the same rows further left); where the layout has no
    /// such point the draw's own point is used, so the pickup always lands on a point that exists.
    /// </remarks>
    public static int Punto_Habilidad(int a, int puntos) =>
        a is >= PrimeroCentral and <= UltimoCentral && a + Desplazamiento < puntos ? a + Desplazamiento : a;

    protected override Vector3? Donde_Habilidad()
    {
        if (numerodepuntos <= 0 || puntos.OrNull() is not { } p || p.Transform.ChildCount < numerodepuntos)
        {
            return null;
        }

        var a = Rng.RangeInclusive(0, numerodepuntos - 1);
        return p.Transform.GetChild(Punto_Habilidad(a, numerodepuntos)).Position;
    }
}

/// <summary>
/// Side-scrolling survival by the difficulty table: chasers from the right edge that fire straight ahead every 4 s, 10
/// a batch every 5 s at level 0 up to 2 every 0.1 s at level 9 (at speed 8), in any of a hundred sprites; pickups
/// anywhere on the field.
/// </summary>
public sealed class Nivel_Parallax_2 : Supervivencia_Tabla
{
    /// <summary>The ships of this style: the side-scrolling fire every 4 s, from the right edge.</summary>
    public static readonly Nave_Perseguidora Perseguidora = new(6f, (int)Movimiento_Controlador.Tipo_Disparo.Disparo_parallax, 4f,
        Crear_Personaje.Tipo_Respwn.Parallax);

    public Nivel_Parallax_2()
    {
        tiempoDeEspera = [5f, 4f, 3.5f, 2.5f, 1.5f, 1f, 0.8f, 0.3f, 0.2f, 0.1f];
        NumeroDeEnemigos = [10, 10, 6, 6, 4, 4, 3, 3, 2, 2];
        Velocidad = [4f, 4.1f, 4.2f, 4.3f, 4.4f, 4.5f, 4.6f, 4.7f, 4.8f, 8f];
    }

    protected override Nave_Perseguidora Nave => Perseguidora;

    protected override int ImagenHasta => 99;

    /// <summary>A whole spot, x from −11 to 10 and y from −6 to 5.</summary>
    protected override Vector3? Donde_Habilidad()
    {
        var x = Rng.RangeInclusive(-11, 10);
        var y = Rng.RangeInclusive(-6, 5);
        return new Vector3(x, y, 0f);
    }
}
