using System.Globalization;
using System.Numerics;
using Juego.Tests.Factory;
using Juego.Tests.Plantilla;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>One enemy the factory made for the level: what it is, as a line, and when it was made and killed.</summary>
public sealed class Hecha
{
    public Hecha(GameObject copia, float creada)
    {
        Copia = copia;
        Creada = creada;
    }

    public GameObject Copia { get; }

    public float Creada { get; }

    public float? Muerta { get; set; }

    /// <summary>Filled once the factory has written the copy (the frame after it was made).</summary>
    public string Linea { get; set; } = "";
}

/// <summary>
/// The game scene of the template tests with the game-state controller, the selected level and the level table, so
/// the level starts through the start button exactly as in the game: the controller loads "niveles/nivel_" + n,
/// places it, and the script starts in the next frame. The enemy templates are inert copies that only record what
/// the factory wrote; a stand-in player kills every live enemy once it has lived <see cref="EdadMuerte"/> seconds.
/// </summary>
public abstract class EscenaCampaña : EscenaPlantilla
{
    /// <summary>Seconds a made enemy lives before the stand-in player destroys it: long enough that waves overlap a wait.</summary>
    protected const float EdadMuerte = 2f;

    private readonly List<Hecha> _hechas = new();
    private readonly Dictionary<GameObject, Hecha> _porCopia = new();

    protected EscenaCampaña()
    {
        Grabar<Nave_Generica>("Nave_Generica", arma: true);
        Grabar<Nave_Generica_Rotante>("Nave_Generica_Rotante", arma: true);
        Grabar<nave_4_controller>("nave_4", arma: true);
        Grabar<Nave_1_Controlador>("nave_1");
        Grabar<Nave_3_Controlador>("nave_3");
        Grabar<Soltador_Minas>("soltador_mina");
        Grabar<EnemigoPrueba>("Torreta");
    }

    /// <summary>Every enemy made, in the order the factory made them.</summary>
    protected IReadOnlyList<Hecha> Hechas => _hechas;

    protected Nivel_Campaña Nivel { get; private set; } = null!;

    protected PantallaPrueba Pantalla { get; private set; } = null!;

    /// <summary>When the start button was pressed.</summary>
    protected float Inicio { get; private set; }

    /// <summary>
    /// Starts level <paramref name="numero"/> from the start button and plays it until it is won (or
    /// <paramref name="maxSegundos"/> pass), then 10 s more to show that nothing follows.
    /// </summary>
    protected void Jugar(int numero, double maxSegundos = 200, Action? construir = null)
    {
        Empezar(numero, construir);
        Host.RunUntil(() => Pantalla.llamadas.Count > 0, maxSegundos);
        Host.RunFor(10);
    }

    /// <summary>
    /// Loads the game scene at level <paramref name="numero"/> (with <paramref name="construir"/>'s own objects), presses
    /// the start button and runs the level's first frame.
    /// </summary>
    protected void Empezar(int numero, Action? construir = null)
    {
        Host.FrameSeconds = 0.02f;
        Niveles_Campaña.Registrar();
        EscenaNivel(() =>
        {
            new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>().nivel = numero;
            new GameObject("Tabla").AddComponent<niveles>();
            construir?.Invoke();
        });
        Pantalla = GameObject.FindObjectOfType<PantallaPrueba>()!;
        Host.BeforeFrame = Matar_Viejos;
        Inicio = Time.Elapsed;
        Juego.StartGame();
        Host.Step();
        Nivel = Assert.Single(GameObject.FindObjectsOfType<Nivel_Campaña>());
    }

    /// <summary>The lines of the enemies made, in order.</summary>
    protected List<string> Lineas() => _hechas.Select(h => h.Linea).ToList();

    /// <summary>How many of the lines are of kind <paramref name="tipo"/> ("generica", "cohete" ...).</summary>
    protected int Contar(string tipo) => Lineas().Count(l => l.StartsWith(tipo + " ", StringComparison.Ordinal));

    /// <summary>The made enemies split into waves of the given sizes, in order.</summary>
    protected List<List<Hecha>> Oleadas(IReadOnlyList<int> tamaños)
    {
        var oleadas = new List<List<Hecha>>();
        var desde = 0;
        foreach (var n in tamaños)
        {
            oleadas.Add(_hechas.Skip(desde).Take(n).ToList());
            desde += n;
        }

        return oleadas;
    }

    /// <summary>Spawn point k, as the level reads it.</summary>
    protected Vector3 P(int k) => Puntos.GetChild(k).Position;

    /// <summary>A float as the lines write it.</summary>
    protected static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>A point as the lines write it.</summary>
    protected static string F(Vector2 v) => $"({F(v.X)}, {F(v.Y)})";

    protected static string F(Vector3 v) => F(new Vector2(v.X, v.Y));

    /// <summary>A path as the lines write it: the slot of the level that holds it.</summary>
    protected string Ranura(BezierPath? camino) =>
        camino is null ? "none" : "p" + Nivel.pathCreator.FindIndex(p => ReferenceEquals(p, camino)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Where a copy was placed: "derecha" on the right edge of the 20-unit-wide view, else its point.</summary>
    private static string Lugar(GameObject copia) =>
        MathF.Abs(copia.Transform.Position.X - MitadAncho) < 1e-3f ? "derecha" : F(copia.Transform.Position);

    private static string Lista(float[]? lista) => lista is null ? "-" : string.Join(",", lista.Select(F));

    private string Describir(GameObject copia)
    {
        if (copia.GetComponent<Nave_Generica>() is { } g)
        {
            return $"generica bala={F(copia.GetComponentInChildren<Disparo_Controlador>(includeInactive: true)!.velocidad)} " +
                $"disparo={g.tipo_disparo}x{g.numero_disparos} vel={F(g.velocidad)} vida={F(g.vida)} daño={F(g.daño)} t={F(g.Tiempo_Disparo)} " +
                $"mov={g.tipo_movimiento} path={Ranura(g.pathCreator)} en={Lugar(copia)} a={F(g.posicion)} img={g.imagen_escogida} " +
                $"lista={Lista(g.lista_posiciones)}";
        }

        if (copia.GetComponent<Nave_Generica_Rotante>() is { } r)
        {
            return $"rotante bala={F(copia.GetComponentInChildren<Disparo_Controlador>(includeInactive: true)!.velocidad)} vel={F(r.velocidad)} " +
                $"vida={F(r.vida)} daño={F(r.daño)} t={F(r.Tiempo_Disparo)} mov={r.tipo_movimiento} en={Lugar(copia)} img={r.imagen_escogida}";
        }

        if (copia.GetComponent<nave_4_controller>() is { } e)
        {
            return $"escudos bala={F(copia.GetComponentInChildren<Disparo_Controlador>(includeInactive: true)!.velocidad)} " +
                $"disparo={e.tipo_disparo}x{e.numero_disparos} vel={F(e.velocidad)} vida={F(e.vida)} daño={F(e.daño)} t={F(e.Tiempo_Disparo)} " +
                $"mov={e.tipo_movimiento} en={Lugar(copia)}";
        }

        if (copia.GetComponent<Nave_1_Controlador>() is { } c)
        {
            return $"cohete bala={F(c.velocidadBala)} t={F(c.Tiempo_Disparo)} vel={F(c.velocidad)} vida={F(c.vida)} daño={F(c.daño)} " +
                $"mov={c.tipo_movimiento} path={Ranura(c.pathCreator)} en={Lugar(copia)} a={F(c.posicion)} lista={Lista(c.lista_posiciones)}";
        }

        if (copia.GetComponent<Nave_3_Controlador>() is { } s)
        {
            return $"serpiente bala={F(s.velocidadBala)} disparo={s.tipo_disparo}x{s.numero_disparos} vel={F(s.velocidad)} vida={F(s.vida)} " +
                $"daño={F(s.daño)} t={F(s.tiempo_disparo)} mov={s.tipo_movimiento} path={Ranura(s.pathCreator)} en={Lugar(copia)} " +
                $"dispara={s.dispara} lista={Lista(s.lista_posiciones)}";
        }

        if (copia.GetComponent<Soltador_Minas>() is { } m)
        {
            return $"minas t={F(m.tiempo_de_respawn)} n={m.numero_enemigos} en=[{string.Join(" ", (m.posiciones ?? []).Select(F))}] " +
                $"vel={F(m.velocidad)} vida={F(m.vida)} daño={F(m.daño)} mov={m.tipo_movimiento} path={Ranura(m.pathCreator)} " +
                $"desde={Lugar(copia)} soltar={m.enemigo_soltar} vida_soltar={F(m.vida_enemigo_soltar)} cuadrado={F(m.vida_cuadrado)}/" +
                $"{m.daño_cuadrado}/{F(m.velocidadDeDisparo_cuadrado)}/{F(m.velocidadDeRotado_cuadrado)} lista={Lista(m.lista_posiciones)}";
        }

        return $"torreta en={F(copia.Transform.Position)} contada={copia.Transform.Parent == Contador}";
    }

    /// <summary>
    /// Before each frame: every enemy made in the last frame gets its line (the factory has written and placed it by
    /// now); every live enemy older than <see cref="EdadMuerte"/> is destroyed.
    /// </summary>
    private void Matar_Viejos()
    {
        foreach (var h in _hechas)
        {
            if (h.Linea.Length == 0)
            {
                h.Linea = Describir(h.Copia);
            }
        }

        foreach (var hijo in Contador.Children.ToList())
        {
            if (_porCopia.TryGetValue(hijo.GameObject, out var h) && h.Muerta is null && Time.Elapsed - h.Creada >= EdadMuerte)
            {
                h.Muerta = Time.Elapsed;
                GameObject.Destroy(hijo.GameObject);
            }
        }
    }

    private void Grabar<T>(string campo, bool arma = false) where T : Component, new() =>
        Plantillas_Fabrica.Registrar(campo, new Template(campo, root =>
        {
            root.AddComponent<T>();
            if (arma)
            {
                var canon = new GameObject("Arma");
                canon.Transform.SetParent(root.Transform, worldPositionStays: false);
                canon.AddComponent<Disparo_Controlador>();
            }

            root.SetActive(false);
            var hecha = new Hecha(root, Time.Elapsed);
            _hechas.Add(hecha);
            _porCopia[root] = hecha;
        }));
}
