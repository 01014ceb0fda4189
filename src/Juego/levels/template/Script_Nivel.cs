using System.Collections;
using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// What every level script shares: the base values of the enemies it makes, the live-enemy count it waits on, the
/// spawn points under "Puntos", the path slots, and the spawn-pattern catalogue (the partial files
/// <c>Script_Nivel.Patrones*.cs</c>). A level, tutorial or endless script derives from it, sets its own defaults in its
/// constructor, and writes its wave routine <see cref="respawnear_enemigos"/> from the patterns, factory calls and
/// waits.
/// </summary>
/// <remarks>
/// A campaign script refreshes the count in the per-frame step only while the run is in Play, so an enemies wait sees
/// the count of the last frame spent in Play: enemies that die while the game is paused or the game-over panel is open
/// do not end a wait until play resumes (an endless director counts in every frame, <see cref="Contar_Ahora"/>). Routine waits count scaled time, so the routine stands still at time scale 0.
/// </remarks>
public abstract partial class Script_Nivel : Behaviour
{
    /// <summary>Where the stored paths are: this prefix and the path number in decimal.</summary>
    public const string RutaPatrones = CarpetaPatrones + "/Patron ";

    /// <summary>The assets folder of the stored flight paths.</summary>
    public const string CarpetaPatrones = "Patrones";

    /// <summary>The name of the object whose children are the spawn points.</summary>
    public const string NombrePuntos = "Puntos";

    /// <summary>Base life of the enemies the script makes.</summary>
    public float vida = 200f;

    /// <summary>Base damage of those enemies (handed on as a float where a factory operation takes one).</summary>
    public int daño = 150;

    /// <summary>Base ship speed.</summary>
    public float velocidad_nave = 4f;

    /// <summary>Base enemy bullet speed.</summary>
    public float velocidad_bala = 5f;

    /// <summary>Base seconds between an enemy's shots.</summary>
    public float tiempo_disparo = 4f;

    /// <summary>The live-enemy counter "Contador_Enemigos_En_Juego", found before the first frame.</summary>
    public GameObject? contador_enemigos_en_juego;

    /// <summary>Live enemies: the counter's child count, refreshed every frame while in Play.</summary>
    public int count;

    /// <summary>"Puntos", found before the first frame; its children are the spawn points, by index.</summary>
    public GameObject? puntos;

    /// <summary>The path slots handed to the path patterns, filled before the first frame.</summary>
    public List<BezierPath?> pathCreator = new();

    /// <summary>Target point the meteor and rocket-ship patterns hand to the factory.</summary>
    public Vector2 respawn;

    /// <summary>Position list the mine-layer, rocket-ship and formation patterns hand to the factory.</summary>
    public float[]? lista_posiciones;

    /// <summary>Placeholder path for patterns that follow no path; never set.</summary>
    public BezierPath? pathCreatorNulo;

    /// <summary>Placeholder zone list for patterns that use none; never written by code.</summary>
    public float[]? lista_posicionesNulo;

    /// <summary>Placeholder point for patterns that use no fixed point; never set.</summary>
    public Vector2 posicionNulo;

    // Cached so that an enemies wait allocates no new condition each time it is yielded.
    private Func<bool>? _quedanEnemigos;
    private bool _avisoSinFabrica;

    /// <summary>True while any enemy lives (by the last count taken in Play): the condition of an enemies wait.</summary>
    protected Func<bool> quedan_enemigos => _quedanEnemigos ??= () => count > 0;

    /// <summary>The wave routine, started once by the set-up and never stopped by the script.</summary>
    protected abstract IEnumerator respawnear_enemigos();

    /// <summary>How this script's copy of the catalogue places and arms its enemies: the template's own unless a director says otherwise.</summary>
    public virtual Politica_Patrones Politica => Politica_Patrones.Plantilla;

    /// <summary>
    /// Called by the catalogue just before each enemy it makes (not for a meteor shower), in the same step: the endless
    /// directors count their run's enemies here. The template counts nothing.
    /// </summary>
    protected virtual void Al_Crear_Enemigo()
    {
    }

    /// <summary>
    /// Whether this frame refreshes <see cref="count"/>: a campaign script only while the run is in Play; the endless
    /// directors, which have no game-state controller, in every frame.
    /// </summary>
    protected virtual bool Contar_Ahora => En_Juego;

    /// <summary>The midpoint of two points, coordinate by coordinate: (uno + dos) × 0.5.</summary>
    public static Vector3 ConseguirMitadEntreDosObjetos(Vector3 uno, Vector3 dos) => (uno + dos) * 0.5f;

    /// <summary>Whether the run is in Play.</summary>
    protected static bool En_Juego => Juego_Controlador.Instance is { estado: (int)Juego_Controlador.Estado.Play };

    /// <summary>Every frame that <see cref="Contar_Ahora"/>: <see cref="count"/> = the counter's direct children; otherwise it keeps its value.</summary>
    protected override void Update()
    {
        if (Contar_Ahora && contador_enemigos_en_juego is { IsAlive: true } contador)
        {
            count = contador.Transform.ChildCount;
        }
    }

    /// <summary>The live enemies now: the counter's direct children (0 without a counter).</summary>
    protected int Vivos_Ahora() => contador_enemigos_en_juego is { IsAlive: true } contador ? contador.Transform.ChildCount : 0;

    /// <summary>Finds the live-enemy counter and "Puntos" (each missing one is logged; the script goes on without it).</summary>
    protected void Buscar_Objetos_Escena()
    {
        Buscar_Contador();
        puntos = GameObject.Find(NombrePuntos);
        if (puntos is null)
        {
            Log.Error($"{Name}: no \"{NombrePuntos}\" in the scene; spawn points read as the origin.");
        }
    }

    /// <summary>Finds the live-enemy counter only, for a level that uses no spawn point (a missing one is logged).</summary>
    protected void Buscar_Contador()
    {
        contador_enemigos_en_juego = GameObject.Find(Crear_Personaje.NombreContador);
        if (contador_enemigos_en_juego is null)
        {
            Log.Error($"{Name}: no \"{Crear_Personaje.NombreContador}\" in the scene; enemies waits end at once.");
        }
    }

    /// <summary><see cref="pathCreator"/> = a list of <paramref name="ranuras"/> empty path slots.</summary>
    protected void Vaciar_Patrones(int ranuras)
    {
        pathCreator = new List<BezierPath?>(ranuras);
        for (var i = 0; i < ranuras; i++)
        {
            pathCreator.Add(null);
        }
    }

    /// <summary>
    /// Fills the path slots from slot 0: slot i = the stored path "Patrones/Patron " + <paramref name="numeros"/>[i]
    /// (a missing path leaves its slot empty, logged by the resource loader; slots are added when too few).
    /// </summary>
    protected void Cargar_Patrones(ReadOnlySpan<int> numeros)
    {
        for (var i = 0; i < numeros.Length; i++)
        {
            var camino = Resources.Load<BezierPath>(RutaPatrones + numeros[i].ToString(CultureInfo.InvariantCulture));
            if (i < pathCreator.Count)
            {
                pathCreator[i] = camino;
            }
            else
            {
                pathCreator.Add(camino);
            }
        }
    }

    /// <summary>The template's ten path slots: stored paths 1 to 8, 63 and 64, slot 0 first.</summary>
    protected static readonly int[] PatronesPlantilla = [1, 2, 3, 4, 5, 6, 7, 8, 63, 64];

    /// <summary>
    /// The template's set-up of the shared fields, in this order: the mine layers' stop list of one point and as many
    /// empty path slots as <paramref name="patrones"/>; the counter and "Puntos" found; the slots filled; the one stop
    /// placed at the midpoint of spawn points 70 and 71. Returns the stop list.
    /// </summary>
    protected Vector2[] Preparar_Como_Plantilla(ReadOnlySpan<int> patrones)
    {
        var paradas = new Vector2[1];
        Vaciar_Patrones(patrones.Length);
        Buscar_Objetos_Escena();
        Cargar_Patrones(patrones);
        var mitad = ConseguirMitadEntreDosObjetos(Punto(70), Punto(71));
        paradas[0] = new Vector2(mitad.X, mitad.Y);
        return paradas;
    }

    /// <summary>Path slot <paramref name="slot"/>, or null (logged) when the script has no such slot.</summary>
    protected BezierPath? Patron(int slot)
    {
        if ((uint)slot < (uint)pathCreator.Count)
        {
            return pathCreator[slot];
        }

        Log.Error($"{Name}: there is no path slot {slot}.");
        return null;
    }

    /// <summary>The world position of spawn point <paramref name="indice"/>; the origin (logged) when it does not exist.</summary>
    protected Vector3 Punto(int indice)
    {
        if (puntos is { IsAlive: true } p && (uint)indice < (uint)p.Transform.ChildCount)
        {
            return p.Transform.GetChild(indice).Position;
        }

        Log.Error($"{Name}: spawn point {indice} does not exist; the origin is used.");
        return Vector3.Zero;
    }

    /// <summary>x and y of spawn point <paramref name="indice"/>.</summary>
    protected Vector2 Punto2(int indice)
    {
        var p = Punto(indice);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The factory of the scene, or null (logged once) when the scene has none: the patterns then make nothing.</summary>
    protected Crear_Personaje? Fabrica
    {
        get
        {
            var fabrica = Crear_Personaje.instance.OrNull();
            if (fabrica is null && !_avisoSinFabrica)
            {
                _avisoSinFabrica = true;
                Log.Error($"{Name}: the scene has no enemy factory; the level's waves make nothing.");
            }

            return fabrica;
        }
    }

    /// <summary>Ends the level as won through the game-state controller (logged when the scene has none).</summary>
    protected virtual void Terminar_Nivel()
    {
        if (Juego_Controlador.Instance is { } juego)
        {
            juego.Siguiente_Nivel();
        }
        else
        {
            Log.Error($"{Name}: the script ran to its end but the scene has no game-state controller; the level is not won.");
        }
    }
}
