using System.Collections;
using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The endless wave director of the free-flight scene. Waves come without end: each has a quota that grows slowly from
/// wave to wave (<see cref="CalculoNivel"/>), filled by launches started 0.1 s apart, each drawing one of 16 launch
/// types from a weighted table (a type drawn is out of the table for the rest of the wave) and running one pattern of
/// the catalogue to its end. Once the quota is spent and the field is clear, the "ROUND n" banner shows for 2.5 s and
/// the next wave begins. Alongside, an ability pickup may appear every few seconds; every frame the score label shows
/// the run's score.
/// </summary>
/// <remarks>
/// Nothing reads the game state: the director stands still only through the time scale (the endless ship stops time
/// at creation and the start panel sets it going; the ship's death stops it again and a continue resumes it). Wave 1
/// begins in the first frame even at time scale 0: its growth step runs and its first launch draws and starts, and
/// every wait then stalls until time moves.
/// </remarks>
public class Infinito_Grados : Script_Infinito
{
    /// <summary>Weight of each launch type 0 to 15 in <see cref="Probabilidad_Lanzados_inicial"/>.</summary>
    public static readonly int[] Pesos = [10, 10, 20, 10, 10, 10, 15, 5, 5, 5, 5, 5, 3, 10, 10, 4];

    /// <summary>The looping paths a launch picks from, by slot: stored path numbers.</summary>
    public static readonly int[] PatronesBucle =
        [1, 4, 5, 6, 7, 8, 9, 10, 11, 12, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 37, 38, 39, 45, 47, 48, 49, 54, 55, 56, 57, 58, 59, 60, 61, 63, 64, 71, 72, 73];

    /// <summary>Seconds a wave waits after its last launch before it looks at the field.</summary>
    public const float EsperaTrasLanzar = 1f;

    /// <summary>Seconds the round banner shows before the next wave may begin.</summary>
    public const float SegundosBanner = 2.5f;

    /// <summary>Seconds between two launches of a wave.</summary>
    public const float EntreLanzamientos = 0.1f;

    /// <summary>The slot of <see cref="Script_Nivel.pathCreator"/> that receives each launch's looping path.</summary>
    public const int RanuraBucle = 4;

    private static readonly WaitForSeconds EsperaLanzamiento = new(EntreLanzamientos);
    private static readonly WaitForSeconds EsperaFinLanzar = new(EsperaTrasLanzar);
    private static readonly WaitForSeconds EsperaBanner = new(SegundosBanner);

    /// <summary>The looping paths, loaded before the first frame.</summary>
    public BezierPath?[] pathCreator_bucle = [];

    /// <summary>The banner shown between waves: a styled text on the first child of its first child.</summary>
    public Template? Rondas;

    /// <summary>The ability pickup.</summary>
    public Template? habilidadespecial;

    /// <summary>The last pickup made.</summary>
    public GameObject? habilidad;

    /// <summary>Seconds between two pickup chances.</summary>
    public float tiempo_habilidad = 5f;

    public bool ronda_terminada = true;

    /// <summary>Waves begun.</summary>
    public int oleadas_terminadas;

    /// <summary>The last launch type drawn, as decimal text (for the log line).</summary>
    public string? oleada;

    /// <summary>Quota still to launch in the current wave.</summary>
    public int numero_enegimos_soltados;

    public int cantidad_enemigos = 10;
    public float cantidad_enemigos_auxiliar = 10f;
    public float cantidad_sumar_1 = 0.6f;
    public float cantidad_sumar_2 = 0.2f;
    public float max_velocidad_nave = 7f;
    public float max_velocidad_bala = 11f;

    /// <summary>Bullets per enemy volley (0 in the first waves: the fire types that take their volley size from it fire nothing).</summary>
    public int numero_disparos;

    public float numero_disparos_auxiliar;

    /// <summary>Seconds between two ships of one pattern.</summary>
    public float tiempo_entre_naves = 1f;

    /// <summary>Enemy shot interval in seconds; it never changes during a run.</summary>
    public int tiempo_entre_disparos = 8;

    /// <summary>Fire type of the fixed-position launches, redrawn by every launch.</summary>
    public int tipoDisparo;

    /// <summary>What the mine layer drops (1 mine, 4 square turret, 6 blade), redrawn by every launch.</summary>
    public int enemigo_soltar_soltador;

    /// <summary>The weighted launch table: the 16 types in ascending order, each as often as its weight (137 entries). The director never changes it.</summary>
    public int[] Probabilidad_Lanzados_inicial = Tabla(Pesos);

    /// <summary>What is left of the table in the current wave.</summary>
    public int[]? Probabilidad_Lanzados;

    public float tiempo_entre_disparos_torreta_auxiliar = 8f;
    public float tiempo_entre_disparos_auxiliar = 8f;

    /// <summary>Launch types in the order they were drawn in the current wave (what the wave has run).</summary>
    public readonly List<int> Lanzados_Oleada = new();

    public Infinito_Grados()
    {
        vida = 1f;
        daño = 10000;
        velocidad_nave = 4f;
        velocidad_bala = 5f;
    }

    public override Politica_Patrones Politica => Politica_Patrones.Vuelo_Libre;

    public override int Rondas_Empezadas => oleadas_terminadas;

    /// <summary>The draws in which this director's launches differ from the side-scrolling one's.</summary>
    protected virtual Sorteos_Lanzamiento Sorteos => Sorteos_Lanzamiento.Vuelo_Libre;

    /// <summary>The state of the current wave: launching, clearing, banner or idle.</summary>
    public string Estado_Oleada =>
        ronda_terminada ? "idle" : numero_enegimos_soltados > 0 && Probabilidad_Lanzados is { Length: > 0 } ? "launching" : "clearing";

    /// <summary>The counter and "Puntos" found; six empty path slots; the 43 looping paths loaded; the first pickup chance taken.</summary>
    protected override void Start()
    {
        Buscar_Objetos_Escena();
        Vaciar_Patrones(6);
        pathCreator_bucle = new BezierPath?[PatronesBucle.Length];
        for (var i = 0; i < PatronesBucle.Length; i++)
        {
            pathCreator_bucle[i] = Resources.Load<BezierPath>(RutaPatrones + PatronesBucle[i].ToString(CultureInfo.InvariantCulture));
        }

        StartCoroutine(HabilidadEspecial());
    }

    /// <summary>Every frame, whatever the time scale: the score, the live count, and a new wave when the field is clear after the last.</summary>
    protected override void Update()
    {
        Mostrar_Puntuacion();
        count = Vivos_Ahora();
        if (count == 0 && ronda_terminada)
        {
            StartCoroutine(Oleada());
            oleadas_terminadas++;
        }
    }

    /// <summary>
    /// One wave: the full table and one growth step; launches 0.1 s apart while quota is left; 1 s; the field cleared;
    /// the banner "ROUND n" for 2.5 s. A quota the sixteen types cannot spend ends the wave's launching when the table is
    /// used up (a launch never draws from an empty table).
    /// </summary>
    public IEnumerator Oleada()
    {
        ronda_terminada = false;
        Probabilidad_Lanzados = (int[])Probabilidad_Lanzados_inicial.Clone();
        Lanzados_Oleada.Clear();
        CalculoNivel();
        while (numero_enegimos_soltados > 0)
        {
            if (Probabilidad_Lanzados.Length == 0)
            {
                Log.Info($"{Name}: wave {NumberText.Int(oleadas_terminadas)} has used every launch type with {NumberText.Int(numero_enegimos_soltados)} of its quota left; it launches no more.");
                break;
            }

            StartCoroutine(Lanzadera());
            yield return EsperaLanzamiento;
        }

        yield return EsperaFinLanzar;
        yield return new WaitWhile(quedan_enemigos);
        Mostrar_Banner(Rondas, oleadas_terminadas);
        yield return EsperaBanner;
        ronda_terminada = true;
    }

    /// <summary>One step of growth, in single precision (the tests to 0.05 in double), at the start of each wave.</summary>
    public void CalculoNivel()
    {
        if (cantidad_sumar_1 > 0.05)
        {
            cantidad_sumar_1 -= 0.005f;
        }

        if (cantidad_sumar_2 > 0.05)
        {
            cantidad_sumar_2 -= 0.005f;
        }

        if (tiempo_habilidad > 1f)
        {
            tiempo_habilidad -= cantidad_sumar_2;
        }

        var a = numero_disparos_auxiliar + (cantidad_sumar_2 / 3f);
        numero_disparos = (int)a;
        numero_disparos_auxiliar = a + (cantidad_sumar_2 * 0.5f);

        cantidad_enemigos_auxiliar += cantidad_sumar_1;
        cantidad_enemigos = numero_enegimos_soltados = (int)cantidad_enemigos_auxiliar;

        var b = cantidad_sumar_2 / 2.5f;
        velocidad_nave += b;
        velocidad_bala += b;
        if (velocidad_nave > max_velocidad_nave)
        {
            velocidad_nave = 8f;
        }

        if (velocidad_bala > max_velocidad_bala)
        {
            velocidad_bala = 11f;
        }

        tiempo_entre_disparos_torreta_auxiliar -= cantidad_sumar_2 * 1.1f;
        tiempo_entre_disparos_auxiliar -= cantidad_sumar_2 * 1.1f;
        if (tiempo_entre_disparos_torreta_auxiliar < 1f)
        {
            tiempo_entre_disparos_torreta_auxiliar = 1f;
        }

        if (tiempo_entre_disparos_auxiliar < 1f)
        {
            tiempo_entre_disparos_auxiliar = 1f;
        }

        Log.Info("\nNIVEL: " + oleada + "\ncantidad_enemigos: " + NumberText.Int(cantidad_enemigos) + "\nnumero_disparos: " + NumberText.Int(numero_disparos) +
            "\nvelocidad_nave: " + NumberText.Default(velocidad_nave) + "\nvelocidad_bala: " + NumberText.Default(velocidad_bala) +
            "\ntiempo_entre_disparos_torreta_auxiliar: " + NumberText.Default(tiempo_entre_disparos_torreta_auxiliar) +
            "\ntiempo_entre_disparos_auxilia: " + NumberText.Default(tiempo_entre_disparos_auxiliar));
    }

    /// <summary>
    /// One launch. Its first step makes every draw in a fixed order (path, drop kind, spawn point, zone fire type, zone
    /// row, group size, fixed fire type, loop, snake and random-spot fire types, then the launch type, which leaves the
    /// table), takes the type's share off the quota and runs its pattern to its end.
    /// </summary>
    public IEnumerator Lanzadera()
    {
        var s = Sorteos;
        pathCreator[RanuraBucle] = pathCreator_bucle.Length > 0 ? pathCreator_bucle[Rng.RangeInclusive(0, pathCreator_bucle.Length - 1)] : null;
        enemigo_soltar_soltador = Uno(Sorteos_Lanzamiento.Soltables);
        var punto = Punto2(s.PuntoMaximo(this) is var max && max >= 0 ? Rng.RangeInclusive(0, max) : 0);
        var zonaZ = Uno(s.ZonaDisparo);
        var zona = s.Zonas[Rng.RangeInclusive(0, s.Zonas.Length - 1)];
        var grupo = Rng.RangeInclusive(5, 11);
        tipoDisparo = Uno(s.DisparoFijo);
        var bucle = Uno(s.DisparoBucle);
        var serpiente = Uno(s.DisparoSerpiente);
        var aleatorio = Uno(s.DisparoAleatorio);

        var tabla = Probabilidad_Lanzados ?? [];
        if (tabla.Length == 0)
        {
            yield break;
        }

        var tipo = tabla[Rng.RangeMaxExclusive(0, tabla.Length)];
        Probabilidad_Lanzados = Array.FindAll(tabla, e => e != tipo);
        oleada = NumberText.Int(tipo);
        Lanzados_Oleada.Add(tipo);

        var zonaDisparo = zona.Disparo ?? zonaZ;
        var camino = pathCreator[RanuraBucle];
        var fuera = new Vector2(40f, 40f);
        var dos = new Vector2(2f, 2f);
        IEnumerator patron;
        int cuota;
        switch (tipo)
        {
            case 0:
                cuota = grupo;
                patron = Nave_Generica__Disparo_persgeuir__Respawn(grupo, s.RespawnGrupo, ImagenNave(), tiempo_entre_naves, velocidad_bala,
                    velocidad_nave - 2f, vida, daño, tiempo_entre_disparos, numero_disparos);
                break;
            case 1:
            {
                cuota = 1;
                var inicio = new Vector2(Rng.RangeInclusive(-20, 19), Rng.RangeInclusive(-11, 12));
                patron = Nave_Generica__PosicionFija__Disparo(1, 1, inicio, punto, tipoDisparo, ImagenNave(), tiempo_entre_naves, velocidad_bala,
                    velocidad_nave, vida, daño, tiempo_entre_disparos, numero_disparos);
                break;
            }

            case 2:
                cuota = 1;
                patron = Nave_Generica__Aleatorio__Disparo(1, 1, aleatorio, ImagenNave(), tiempo_entre_naves, velocidad_bala, velocidad_nave, vida,
                    daño, tiempo_entre_disparos, numero_disparos);
                break;
            case 3:
                cuota = 1;
                patron = Nave_Generica__AleatorioZona__Disparo(1, zona.Respawn, zona.Lista(), zonaDisparo, ImagenNave(), tiempo_entre_naves,
                    velocidad_bala, velocidad_nave, vida, daño, tiempo_entre_disparos, numero_disparos);
                break;
            case 4:
                cuota = grupo;
                patron = Nave_Generica__PatronBUCLE__RespawnFuera(grupo, camino, fuera, bucle, ImagenNave(), tiempo_entre_naves, velocidad_bala,
                    velocidad_nave, vida, daño, tiempo_entre_disparos, numero_disparos);
                break;
            case 5:
                cuota = 1;
                patron = Nave_Rotante__AleatorioZona__Disparo(1, zona.Respawn, zona.Lista(), zonaDisparo, ImagenRotante(), tiempo_entre_naves,
                    velocidad_bala, velocidad_nave, vida, daño, tiempo_entre_disparos, numero_disparos);
                break;
            case 6:
                cuota = 1;
                patron = Nave_Rotante__Aleatorio__Disparo(1, 1, aleatorio, ImagenRotante(), tiempo_entre_naves, velocidad_bala, velocidad_nave, vida,
                    daño, tiempo_entre_disparos, numero_disparos);
                break;
            case 7:
                cuota = 1;
                patron = Nave_Rotante__PosicionFija__Disparo(1, 1, new Vector2(20f, 20f), punto, tipoDisparo, ImagenRotante(), tiempo_entre_naves,
                    velocidad_bala, velocidad_nave, vida, daño, tiempo_entre_disparos, numero_disparos);
                break;
            case 8:
            {
                var m = Rng.RangeInclusive(0, 1);
                cuota = m;
                patron = Nave_Escudos__PatronBUCLE__RespawnFuera(m, camino, fuera, bucle, ImagenNave(), tiempo_entre_naves, velocidad_bala,
                    velocidad_nave, vida, daño, tiempo_entre_disparos, numero_disparos);
                break;
            }

            case 9:
                cuota = 1;
                patron = Nave_Escudos__AleatorioZona__Disparo(1, zona.Respawn, zona.Lista(), zonaDisparo, ImagenNave(), tiempo_entre_naves,
                    velocidad_bala, velocidad_nave, vida, daño, tiempo_entre_disparos, numero_disparos);
                break;
            case 10:
                cuota = 1;
                patron = Nave_Escudos__Aleatorio__Disparo(1, 1, aleatorio, ImagenNave(), tiempo_entre_naves, velocidad_bala, velocidad_nave, 4f, daño,
                    tiempo_entre_disparos, numero_disparos);
                break;
            case 11:
                cuota = 1;
                patron = Nave_Escudos__PosicionFija__Disparo(1, 1, new Vector2(20f, 20f), punto, tipoDisparo, ImagenNave(), tiempo_entre_naves,
                    velocidad_bala, velocidad_nave, vida, daño, tiempo_entre_disparos, numero_disparos);
                break;
            case 12:
                cuota = 1;
                patron = Soltador_Minas_Posicion([punto], Rng.Range(0.5f, 5f), dos, enemigo_soltar_soltador, s.VidaSoltador, velocidad_nave, vida,
                    daño, tiempo_entre_disparos);
                break;
            case 13:
            case 14:
                cuota = 6;
                patron = Serpiente(serpiente, numero_disparos, 1, dos, true, velocidad_bala, velocidad_nave, vida, daño, tiempo_entre_disparos);
                break;
            default:
                cuota = 1;
                patron = LanzaCohete_PosicionFija(new Vector3(punto, 0f));
                break;
        }

        numero_enegimos_soltados -= cuota;
        yield return patron;
    }

    /// <summary>
    /// One pickup chance: with chance 1/7 an ability pickup at a random whole spot (x −11..10, y −6..5); then
    /// <see cref="tiempo_habilidad"/> seconds (as it is when the wait begins) and the next chance.
    /// </summary>
    public IEnumerator HabilidadEspecial()
    {
        if (Rng.RangeInclusive(0, 6) == 3 && habilidadespecial is not null)
        {
            habilidad = Instantiate(habilidadespecial);
            var x = Rng.RangeInclusive(-11, 10);
            var y = Rng.RangeInclusive(-6, 5);
            habilidad.Transform.Position = new Vector3(x, y, 0f);
        }

        yield return new WaitForSeconds(tiempo_habilidad);
        StartCoroutine(HabilidadEspecial());
    }

    /// <summary>The weighted table: each type as often as its weight, in ascending order of type.</summary>
    public static int[] Tabla(int[] pesos)
    {
        var tabla = new List<int>();
        for (var tipo = 0; tipo < pesos.Length; tipo++)
        {
            for (var k = 0; k < pesos[tipo]; k++)
            {
                tabla.Add(tipo);
            }
        }

        return [.. tabla];
    }

    private static int Uno(int[] opciones) => opciones[Rng.RangeMaxExclusive(0, opciones.Length)];

    private static int ImagenNave() => Rng.RangeInclusive(0, 109);

    private static int ImagenRotante() => Rng.RangeInclusive(0, 6);
}

/// <summary>
/// The draws in which the launches of the two wave directors differ: which spawn points, zone rows and fire types
/// they pick from, where the chasing group enters and the life asked for the mine layer.
/// </summary>
public sealed record Sorteos_Lanzamiento(
    Func<Script_Nivel, int> PuntoMaximo,
    int[] ZonaDisparo,
    Zona_Lanzamiento[] Zonas,
    int[] DisparoFijo,
    int[] DisparoBucle,
    int[] DisparoSerpiente,
    int[] DisparoAleatorio,
    int RespawnGrupo,
    float VidaSoltador)
{
    /// <summary>What the mine layer may drop: a mine, a square turret or a blade, each with chance 1/3.</summary>
    public static readonly int[] Soltables = [1, 4, 6];

    /// <summary>Free flight: any of the first 375 spawn points, the nine-row zone table, the chasing group from any edge.</summary>
    public static readonly Sorteos_Lanzamiento Vuelo_Libre = new(
        _ => 374,
        [2, 9],
        [
            new([-20f, -15f, -10f, 10f], 6, 6),
            new([20f, 15f, -10f, 10f], 3, 1),
            new([20f, -20f, 6f, 10f], 4, 5),
            new([20f, -20f, -6f, -10f], 5, 4),
            new([20f, 0f, 0f, -10f], 3, null),
            new([20f, 0f, 0f, 10f], 3, null),
            new([0f, -20f, 0f, 10f], 6, null),
            new([0f, -20f, 0f, -10f], 6, null),
            new([5f, -5f, 5f, -5f], 1, 2),
        ],
        [8, 2, 8, 2, 9],
        [2, 3],
        [2, 9],
        [2, 8],
        1,
        1500f);

    /// <summary>
    /// Side-scrolling: any spawn point the scene has, six zone rows that all fire with the zone fire type and never come
    /// from the left, the forward fire type among the choices, the chasing group from the right edge.
    /// </summary>
    public static readonly Sorteos_Lanzamiento Lateral = new(
        script => (script.puntos?.Transform.ChildCount ?? 1) - 1,
        [2, 9, 1],
        [
            new([20f, 15f, -10f, 10f], 3, null),
            new([20f, -10f, 6f, 10f], 4, null),
            new([20f, -10f, -6f, -10f], 5, null),
            new([20f, 0f, 0f, -10f], 3, null),
            new([20f, 0f, 0f, 10f], 3, null),
            new([5f, -5f, 5f, -5f], 1, null),
        ],
        [8, 2, 8, 2, 9, 1],
        [2, 1],
        [2, 9, 1],
        [2, 1],
        (int)Crear_Personaje.Tipo_Respwn.Parallax,
        0f);
}

/// <summary>One zone row: the zone list (x from, x to, y from, y to), its spawn rule and its fire type (null: the launch's zone fire type).</summary>
public sealed record Zona_Lanzamiento(float[] Zona, int Respawn, int? Disparo)
{
    /// <summary>A copy of the zone list for one ship, so nothing a ship does to it reaches the table.</summary>
    public float[] Lista() => (float[])Zona.Clone();
}
