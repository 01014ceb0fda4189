using System.Numerics;
using Motor;
using static Juego.Movimiento_Controlador;

namespace Juego;

/// <summary>
/// How the survival scripts arm the chasing ships they send: bullet speed, fire type, fire interval (−1: never fires)
/// and the spawn rule that brings them in.
/// </summary>
public readonly record struct Nave_Perseguidora(float VelocidadBala, int TipoDisparo, float TiempoDisparo, Crear_Personaje.Tipo_Respwn Respawn)
{
    /// <summary>Turret and twin-stick survival: silent chasers from any edge.</summary>
    public static readonly Nave_Perseguidora Muda = new(0f, (int)Tipo_Disparo.Disparo_persgeuir, -1f, Crear_Personaje.Tipo_Respwn.Fuera_de_pantalla);
}

/// <summary>
/// What the survival scripts share on top of the endless frame: every enemy they make is one generic ship that chases
/// the endless ship (100 life, 25 damage, one bullet a volley), made straight through the factory in the script's own
/// step, and their clock is the engine's scaled time since the game started (<see cref="Reloj"/>), so start times
/// already past in a scene entered from the menus fire in its first frame.
/// </summary>
/// <remarks>
/// The run ends only by the ship's death; the scripts never read the game state and stand still with the clock while
/// the time scale is 0 (before the start button, behind the game-over panel), going on after a continue.
/// </remarks>
public abstract class Script_Supervivencia : Script_Infinito
{
    /// <summary>Life of every chaser.</summary>
    public const float VidaNave = 100f;

    /// <summary>Damage of every chaser.</summary>
    public const float DañoNave = 25f;

    /// <summary>The clock every time of these scripts is read from: scaled seconds since the game started.</summary>
    protected static float Reloj => Time.Elapsed;

    /// <summary>
    /// One chaser through the factory at speed <paramref name="velocidad"/>, aimed at <see cref="Script_Nivel.respawn"/>;
    /// its sprite index is 0, or a whole draw from 0 to <paramref name="imagenHasta"/> when that is above 0. The
    /// ship-type draw (0 to 15) comes first, as the factory's argument, though the factory does not read it.
    /// </summary>
    protected void Crear_Perseguidora(in Nave_Perseguidora nave, float velocidad, int imagenHasta = 0)
    {
        var tipo = Rng.RangeInclusive(0, 15);
        var imagen = imagenHasta > 0 ? Rng.RangeInclusive(0, imagenHasta) : 0;
        Fabrica?.Crear_Enemigo_Nave_Generica(nave.VelocidadBala, tipo, nave.TipoDisparo, (int)Numero_Disparos.uno, velocidad, VidaNave, DañoNave,
            nave.TiempoDisparo, (int)Tipo_Movimiento.Perseguir, (int)nave.Respawn, null, new Vector3(respawn.X, respawn.Y, 0f), null, Vector2.Zero, imagen);
    }

    /// <summary>
    /// The size of a group: k drawn among <paramref name="opciones"/> by a generator newly seeded from the tick count;
    /// k = 0 (or a k without a figure) is a lone ship; otherwise a group of k + 1 when its chance figure
    /// (<paramref name="cifra"/> of k + 1) is at least a whole draw from 0 to 100 of the engine's generator, else one ship.
    /// </summary>
    public static int Tamaño_Grupo(int[]? opciones, Func<int, float?> cifra)
    {
        if (opciones is not { Length: > 0 })
        {
            return 1;
        }

        var k = opciones[new Random(Time.TickCount).Next(opciones.Length)];
        if (k <= 0 || cifra(k + 1) is not { } figura)
        {
            return 1;
        }

        return figura >= Rng.RangeInclusive(0, 100) ? k + 1 : 1;
    }

    /// <summary>The endless frame's set-up does not apply: each script finds what it needs itself.</summary>
    protected override void Start()
    {
        contador_enemigos_en_juego = GameObject.Find(Crear_Personaje.NombreContador);
        if (contador_enemigos_en_juego is null)
        {
            Log.Error($"{Name}: no \"{Crear_Personaje.NombreContador}\" in the scene; the score counts every ship made as gone.");
        }
    }
}
