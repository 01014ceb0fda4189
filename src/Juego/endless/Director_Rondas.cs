using System.Collections;
using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// What the two turret scripts that play scripted rounds share (<see cref="Infinito_Torreta"/> and
/// <see cref="Nivel_Torreta_3"/>): the shuffled order of round numbers, the single round flag, the kill figure with its
/// pickup chance, the spawn points, and the path table that each round replaces with its own.
/// </summary>
/// <remarks>
/// <para>Before the first frame the order 1 .. <see cref="rondas"/> is shuffled (one random key per entry, a stable sort
/// by key), the counter and "Puntos" are found and the path table gets its first path. Every frame, whatever the time
/// scale: the kill figure goes into the score label, a kill may bring an ability pickup, and once the flag says the last
/// round has finished and the field is clear the next round begins (<see cref="Empezar_Ronda"/>). A round begun runs its
/// first step at once; every later wait stands still at time scale 0, so the first round begins in the first frame and
/// then waits for the start button.</para>
/// <para>Rounds running at the same time share the flag (the first to finish sets it), the live count and the path
/// table (the one installed last is the one all of them read). A round that reads a slot the table in place lacks takes
/// the path its own table holds there instead.</para>
/// </remarks>
public abstract class Director_Rondas : Script_Infinito
{
    /// <summary>The first spawn point the ability pickup may appear at; it appears at one of the points from here on.</summary>
    public const int PrimerPuntoHabilidad = 50;

    /// <summary>The pickup draw's winning number.</summary>
    public const int TiradaHabilidad = 3;

    /// <summary>The shuffled order of round numbers.</summary>
    public List<int> numero_de_rondas = new();

    /// <summary>Entries of the order: the round numbers 1 to this.</summary>
    public int rondas;

    /// <summary>Index in <see cref="numero_de_rondas"/> of the next main round.</summary>
    public int ronda_actual;

    /// <summary>False while a round is making its enemies; true when a round has finished (one flag for every running round).</summary>
    public bool ronda_terminada = true;

    /// <summary>Number of children of "Puntos", taken before the first frame.</summary>
    public int numerodepuntos;

    /// <summary>A mine layer's stop list of one point, for the catalogue.</summary>
    public Vector2[] posiciones_soltador_minas = [];

    /// <summary>The ability pickup.</summary>
    public Template? habilidadespecial;

    /// <summary>The last pickup made.</summary>
    public GameObject? habilidad;

    /// <summary>The pickup draw: a whole number from 1 to this − 1 must come out as <see cref="TiradaHabilidad"/>.</summary>
    public int probabilidad_habilidad = 10;

    /// <summary>The kill figure of the previous frame.</summary>
    public int auxiliar_enemigos_nuertos;

    private readonly Dictionary<int, BezierPath?> _respaldos = new();
    private Func<bool>? _masDeDos;

    protected Director_Rondas()
    {
        vida = 100f;
        daño = 150;
        tiempo_disparo = 4f;
        velocidad_nave = 4f;
        velocidad_bala = 5f;
    }

    public override Politica_Patrones Politica => Politica_Patrones.Torreta;

    /// <summary>Slots of the path table made before the first frame (slot 0 holds "Patrones/Patron 1").</summary>
    protected abstract int RanurasIniciales { get; }

    /// <summary>The routine of round <paramref name="numero"/>, not started; null for a number that has no round.</summary>
    protected abstract IEnumerator? Ronda(int numero);

    /// <summary>Begins what comes next once a round has finished and the field is clear (called in the per-frame step).</summary>
    protected abstract void Empezar_Ronda();

    /// <summary>True while more than two enemies live: the condition of a wait-while-more-than-two.</summary>
    protected Func<bool> mas_de_dos => _masDeDos ??= () => count > 2;

    /// <summary>The order shuffled, the scene found, the first path table made.</summary>
    protected override void Start()
    {
        numero_de_rondas = new List<int>(rondas);
        for (var r = 1; r <= rondas; r++)
        {
            numero_de_rondas.Add(r);
        }

        numero_de_rondas = Barajar(numero_de_rondas, static () => Rng.Value);
        Buscar_Objetos_Escena();
        posiciones_soltador_minas = [Vector2.Zero];
        Vaciar_Patrones(RanurasIniciales);
        pathCreator[0] = Resources.Load<BezierPath>(RutaPatrones + "1");
        numerodepuntos = puntos?.Transform.ChildCount ?? 0;
    }

    /// <summary>
    /// Every frame, in this order: the live count and the kill figure in its label; the count the rounds wait on; a
    /// pickup chance in a frame whose kill figure differs from the last; the figure kept; and, with the last round
    /// finished and no enemy alive, the next round.
    /// </summary>
    protected override void Update()
    {
        Mostrar_Puntuacion();
        count = Vivos_Ahora();
        var figura = Puntuacion;
        if (figura != auxiliar_enemigos_nuertos)
        {
            Oportunidad_Habilidad();
        }

        auxiliar_enemigos_nuertos = figura;
        if (ronda_terminada && count <= 0)
        {
            Empezar_Ronda();
        }
    }

    /// <summary>
    /// The entries of <paramref name="orden"/> sorted by one key each, drawn from <paramref name="clave"/> in list order;
    /// entries with equal keys keep their order. A new list.
    /// </summary>
    public static List<int> Barajar(IReadOnlyList<int> orden, Func<float> clave)
    {
        var conClave = new (float Clave, int Ronda)[orden.Count];
        for (var i = 0; i < conClave.Length; i++)
        {
            conClave[i] = (clave(), orden[i]);
        }

        // OrderBy is a stable sort.
        return conClave.OrderBy(c => c.Clave).Select(c => c.Ronda).ToList();
    }

    /// <summary>The order shuffled again, the current order as input.</summary>
    protected void Rebarajar() => numero_de_rondas = Barajar(numero_de_rondas, static () => Rng.Value);

    /// <summary>Starts round <paramref name="numero"/> on this script; whether it has a round.</summary>
    protected bool Empezar(int numero)
    {
        if (Ronda(numero) is not { } rutina)
        {
            return false;
        }

        StartCoroutine(rutina);
        return true;
    }

    /// <summary>
    /// With chance 1 in (<see cref="probabilidad_habilidad"/> − 1) and no pickup of this script present, a new pickup
    /// at one of the spawn points from <see cref="PrimerPuntoHabilidad"/> on (at any point when there are no more).
    /// </summary>
    private void Oportunidad_Habilidad()
    {
        if (Rng.RangeInclusive(1, probabilidad_habilidad - 1) != TiradaHabilidad || habilidad.Exists() || habilidadespecial is null)
        {
            return;
        }

        habilidad = Instantiate(habilidadespecial);
        habilidad.Transform.Position = numerodepuntos > 0 ? Punto(Punto_Habilidad()) : Vector3.Zero;
    }

    /// <summary>The spawn point of a new pickup, drawn among those that exist.</summary>
    private int Punto_Habilidad() => numerodepuntos > PrimerPuntoHabilidad
        ? PrimerPuntoHabilidad + Rng.RangeInclusive(0, numerodepuntos - 1 - PrimerPuntoHabilidad)
        : Rng.RangeInclusive(0, numerodepuntos - 1);

    /// <summary>
    /// Makes a new path table of <paramref name="tabla"/>.Length slots, slot i holding "Patrones/Patron " +
    /// <paramref name="tabla"/>[i] (0: empty), and makes it this script's table.
    /// </summary>
    protected void Instalar(int[] tabla)
    {
        Vaciar_Patrones(tabla.Length);
        for (var i = 0; i < tabla.Length; i++)
        {
            if (tabla[i] > 0)
            {
                pathCreator[i] = Resources.Load<BezierPath>(RutaPatrones + tabla[i].ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>
    /// Slot <paramref name="ranura"/> of the table in place. When that table has no path there (it has fewer slots, or
    /// the slot is empty: another round installed it), the path the round's own table <paramref name="propia"/> holds
    /// in that slot; failing that, slot 0 of the table in place.
    /// </summary>
    protected BezierPath? Ruta(int ranura, int[] propia)
    {
        if ((uint)ranura < (uint)pathCreator.Count && pathCreator[ranura] is { } enTabla)
        {
            return enTabla;
        }

        var numero = (uint)ranura < (uint)propia.Length ? propia[ranura] : 0;
        if (numero <= 0)
        {
            return pathCreator.Count > 0 ? pathCreator[0] : null;
        }

        if (!_respaldos.TryGetValue(numero, out var camino))
        {
            camino = Resources.Load<BezierPath>(RutaPatrones + numero.ToString(CultureInfo.InvariantCulture));
            _respaldos[numero] = camino;
        }

        return camino;
    }
}
