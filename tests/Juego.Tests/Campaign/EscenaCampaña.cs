using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Juego.Tests.Factory;
using Juego.Tests.Plantilla;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>One enemy the factory made for the level: what it is, as a line, and when it was made and killed.</summary>
public sealed class Hecha
{
    public Hecha(GameObject copia, string campo, float creada)
    {
        Copia = copia;
        Campo = campo;
        Creada = creada;
    }

    public GameObject Copia { get; }

    /// <summary>The factory field whose stored object it is a copy of.</summary>
    public string Campo { get; }

    public float Creada { get; }

    public float? Muerta { get; set; }

    /// <summary>Filled once the factory has written the copy (the frame after it was made).</summary>
    public string Linea { get; set; } = "";
}

/// <summary>
/// The game scene of the template tests with the game-state controller, the selected level and the level table, so
/// the level starts through the start button exactly as in the game: the controller loads "niveles/nivel_" + n,
/// places it, and the script starts in the next frame. The enemy and hazard templates are inert copies that only
/// record what the factory wrote (a generic ship keeps its picture on child 0, as the game's does); a stand-in player
/// kills every live enemy once it has lived <see cref="EdadMuerte"/> seconds.
/// </summary>
/// <remarks>
/// Where a copy was placed is written as the screen edge it stands on ("derecha", "arriba", "abajo", "izquierda") or
/// else as its point. A spawn rule that draws the edge at random is expected as "borde", which matches any edge
/// (<see cref="Comprobar_Lineas"/>).
/// </remarks>
public abstract class EscenaCampaña : EscenaPlantilla
{
    private static readonly Regex Borde = new(@"\b(en|desde)=(derecha|arriba|abajo|izquierda) ", RegexOptions.CultureInvariant);

    private readonly List<Hecha> _hechas = new();
    private readonly Dictionary<GameObject, Hecha> _porCopia = new();

    protected EscenaCampaña()
    {
        Grabar<Nave_Generica>("Nave_Generica", arma: true, imagen: true);
        Grabar<Nave_Generica_Rotante>("Nave_Generica_Rotante", arma: true);
        Grabar<Nave_1_Controlador>("nave_1");
        Grabar<Nave_3_Controlador>("nave_3");
        Grabar<Nave_3_sola>("nave_3_Sola", arma: true);
        Grabar<nave_4_controller>("nave_4", arma: true);
        Grabar<Soltador_Minas>("soltador_mina");
        Grabar<metiroritos_parallax_diagonal_izquierda_abajo>("meteoritos");
        Grabar<Mapa_15>("Mapa_16");
        Grabar<EnemigoPrueba>("Torreta");
        foreach (var mapa in new[] { "Mapa_1", "Mapa_3", "Mapa_Laser_torreta", "Mapa_8" })
        {
            Grabar<EnemigoPrueba>(mapa);
        }

        Grabar<Mapa_2>("Mapa_5");
        Grabar<EnemigoPrueba>("Mapa_6");
        Grabar<Boos_5>("Boos_5");
    }

    /// <summary>Seconds a made enemy lives before the stand-in player destroys it: long enough that waves overlap a wait.</summary>
    protected float EdadMuerte { get; set; } = 2f;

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
            new GameObject("GameMultiLang").AddComponent<GameMultiLang>(); // left behind by the menus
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

    /// <summary>
    /// The lines of the enemies made equal <paramref name="esperadas"/>, in order; where an expected line places its copy
    /// at "borde" (a random edge), any edge matches.
    /// </summary>
    protected void Comprobar_Lineas(IReadOnlyList<string> esperadas)
    {
        var reales = Lineas();
        Assert.Equal(esperadas, reales.Select((l, i) => i < esperadas.Count && esperadas[i].Contains("=borde ", StringComparison.Ordinal)
            ? Borde.Replace(l, "$1=borde ")
            : l));
    }

    /// <summary>
    /// Plays level <paramref name="numero"/> to its win and checks the level's script, life and damage, the lines of
    /// every enemy made (the waves in order), that each wave began only once every counted enemy of the one before it was
    /// gone, and that the level was won <paramref name="final"/> seconds after the last enemy fell and no sooner than the
    /// sum of its waits.
    /// </summary>
    /// <param name="oleadas">Builds the expected lines, wave by wave, once the level has started (its paths are loaded).</param>
    /// <param name="final">
    /// Seconds from the last death to the win: the closing wait, plus any wait the script is still in when the stand-in
    /// player downs the last enemy.
    /// </param>
    protected List<List<Hecha>> Comprobar_Nivel(int numero, Type script, float vida, int daño, Func<List<string>[]> oleadas, float sumaEsperas,
        float final = 3f, Action? construir = null)
    {
        Jugar(numero, construir: construir);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        var esperadas = oleadas();
        Comprobar_Lineas(esperadas.SelectMany(o => o).ToList());

        var hechas = Oleadas(esperadas.Select(o => o.Count).ToList());
        for (var i = 1; i < hechas.Count; i++)
        {
            Assert.True(hechas[i].Min(h => h.Creada) > Ultima_Muerte(hechas[i - 1]), $"wave {i} began before wave {i - 1} was cleared");
        }

        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - Ultima_Muerte(Hechas), final, final + 0.1f);
        Assert.True(ganado - Inicio >= sumaEsperas, $"won after {ganado - Inicio} s, its waits add up to {sumaEsperas} s");
        return hechas;
    }

    /// <summary>When the last counted enemy among <paramref name="hechas"/> died (hazards and the turret are never counted).</summary>
    protected static float Ultima_Muerte(IEnumerable<Hecha> hechas) => hechas.Where(h => h.Muerta is not null).Max(h => h.Muerta!.Value);

    /// <summary>The start of the level's path slot <paramref name="ranura"/>, as the lines write it.</summary>
    protected string InicioPatron(int ranura) => F(Nivel.pathCreator[ranura]!.GetPointAtDistance(0f));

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

    /// <summary>A float as the lines write it (negative zero as 0: a point read from a path and the same point set on a transform agree).</summary>
    protected static string F(float v) => (v == 0f ? 0f : v).ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>A point as the lines write it.</summary>
    protected static string F(Vector2 v) => $"({F(v.X)}, {F(v.Y)})";

    protected static string F(Vector3 v) => F(new Vector2(v.X, v.Y));

    /// <summary>A path as the lines write it: the slot of the level that holds it.</summary>
    protected string Ranura(BezierPath? camino) =>
        camino is null ? "none" : "p" + Nivel.pathCreator.FindIndex(p => ReferenceEquals(p, camino)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Where a copy was placed: the edge of the 20 × 11.25 view it stands on, else its point.</summary>
    private static string Lugar(GameObject copia)
    {
        var p = copia.Transform.Position;
        static bool En(float v, float borde) => MathF.Abs(v - borde) < 1e-3f;
        return En(p.X, MitadAncho) ? "derecha"
            : En(p.Y, MitadAlto) ? "arriba"
            : En(p.Y, -MitadAlto) ? "abajo"
            : En(p.X, -MitadAncho) ? "izquierda"
            : F(p);
    }

    private static string Lista(float[]? lista) => lista is null ? "-" : string.Join(",", lista.Select(F));

    private string Describir(GameObject copia)
    {
        if (copia.GetComponent<Nave_Generica>() is { } g)
        {
            return $"generica bala={F(Bala(copia))} " +
                $"disparo={g.tipo_disparo}x{g.numero_disparos} vel={F(g.velocidad)} vida={F(g.vida)} daño={F(g.daño)} t={F(g.Tiempo_Disparo)} " +
                $"mov={g.tipo_movimiento} path={Ranura(g.pathCreator)} en={Lugar(copia)} a={F(g.posicion)} img={g.imagen_escogida} " +
                $"lista={Lista(g.lista_posiciones)}";
        }

        if (copia.GetComponent<Nave_Generica_Rotante>() is { } r)
        {
            return $"rotante bala={F(Bala(copia))} disparo={r.tipo_disparo} vel={F(r.velocidad)} vida={F(r.vida)} daño={F(r.daño)} " +
                $"t={F(r.Tiempo_Disparo)} mov={r.tipo_movimiento} path={Ranura(r.pathCreator)} en={Lugar(copia)} a={F(r.posicion)} " +
                $"img={r.imagen_escogida} lista={Lista(r.lista_posiciones)}";
        }

        if (copia.GetComponent<nave_4_controller>() is { } e)
        {
            return $"escudos bala={F(Bala(copia))} disparo={e.tipo_disparo}x{e.numero_disparos} vel={F(e.velocidad)} vida={F(e.vida)} " +
                $"daño={F(e.daño)} t={F(e.Tiempo_Disparo)} mov={e.tipo_movimiento} path={Ranura(e.pathCreator)} en={Lugar(copia)} " +
                $"a={F(e.posicion)} lista={Lista(e.lista_posiciones)}";
        }

        if (copia.GetComponent<Nave_3_sola>() is { } so)
        {
            return $"segmento bala={F(Bala(copia))} disparo={so.tipo_disparo}x{so.numero_disparos} vel={F(so.velocidad)} vida={F(so.vida)} " +
                $"daño={F(so.daño)} t={F(so.Tiempo_Disparo)} mov={so.tipo_movimiento} path={Ranura(so.pathCreator)} en={Lugar(copia)} " +
                $"dispara={so.dispara} lista={Lista(so.lista_posiciones)}";
        }

        if (copia.GetComponent<metiroritos_parallax_diagonal_izquierda_abajo>() is { } lluvia)
        {
            return $"meteoritos vel={F(lluvia.velocidad)} n={F(lluvia.duracion_meteoritos)} cada={F(lluvia.tiempo_soltar)} " +
                $"regla={lluvia.tipo_respawn} a={F(lluvia.target_respawn)} suelo={lluvia.suelo_estado} contada={copia.Transform.Parent == Contador}";
        }

        if (copia.GetComponent<Mapa_15>() is { } muros)
        {
            return $"muros rayos={muros.numeroRayos} cada={F(muros.tiempoentrerayos)} primero={F(muros.tiempoesperaprimerrayo)} " +
                $"grosor={Lista(muros.grosor)} todos={muros.todossitios} en={F(copia.Transform.Position)} contada={copia.Transform.Parent == Contador}";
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

        if (copia.GetComponent<Boos_5>() is { } jefe)
        {
            return $"jefe5 vel={F(jefe.velocidad)} vida={F(jefe.vida)} daño={F(jefe.daño)} en={Lugar(copia)} contada={copia.Transform.Parent == Contador}";
        }

        if (copia.GetComponent<Mapa_2>() is { } paredes)
        {
            return $"{_porCopia[copia].Campo.ToLowerInvariant()} tres={paredes.tresRayos} en={F(copia.Transform.Position)} contada={copia.Transform.Parent == Contador}";
        }

        // The turret and the map hazards: where they stand and whether they count.
        var campo = _porCopia[copia].Campo;
        return $"{campo.ToLowerInvariant()} en={F(copia.Transform.Position)} contada={copia.Transform.Parent == Contador}";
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

    private static float Bala(GameObject copia) => copia.GetComponentInChildren<Disparo_Controlador>(includeInactive: true)!.velocidad;

    private void Grabar<T>(string campo, bool arma = false, bool imagen = false) where T : Component, new() =>
        Plantillas_Fabrica.Registrar(campo, new Template(campo, root =>
        {
            root.AddComponent<T>();
            if (imagen)
            {
                var dibujo = new GameObject("Imagen");
                dibujo.Transform.SetParent(root.Transform, worldPositionStays: false);
                dibujo.AddComponent<SpriteRenderer>();
            }

            if (arma)
            {
                var canon = new GameObject("Arma");
                canon.Transform.SetParent(root.Transform, worldPositionStays: false);
                canon.AddComponent<Disparo_Controlador>();
            }

            root.SetActive(false);
            var hecha = new Hecha(root, campo, Time.Elapsed);
            _hechas.Add(hecha);
            _porCopia[root] = hecha;
        }));
}
