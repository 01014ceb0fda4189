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
    private readonly List<(float, Hecha)> _andanadas = new();
    private readonly Dictionary<GameObject, float> _balas = new();
    private readonly Dictionary<Hecha, GameObject?> _ultimaBala = new();
    private TemblorPrueba _temblor = null!;
    private readonly Dictionary<GameObject, Hecha> _porCopia = new();

    protected EscenaCampaña()
    {
        Grabar<Nave_Generica>("Nave_Generica", arma: true, imagen: true);
        Grabar<Nave_Generica_Rotante>("Nave_Generica_Rotante", arma: true);
        Grabar<Nave_1_Controlador>("nave_1");
        Grabar<Nave_3_Controlador>("nave_3");
        Grabar<Nave_3_sola>("nave_3_Sola", arma: true);
        Grabar<nave_4_controller>("nave_4", arma: true);
        Grabar<Boss_6_Hijo>("Boss_6", arma: true);
        Grabar<Soltador_Minas>("soltador_mina");
        Grabar<metiroritos_parallax_diagonal_izquierda_abajo>("meteoritos");
        Grabar<Mapa_15>("Mapa_16");
        Grabar<Nave_3_Padre_Formacion>("padre_formaciones");
        Grabar<EnemigoPrueba>("Mapa_14_Real");
        Grabar<EnemigoPrueba>("Torreta");
        foreach (var mapa in new[] { "Mapa_1", "Mapa_3", "Mapa_Laser_torreta", "Mapa_8", "Mapa_12", "Mapa_17" })
        {
            Grabar<EnemigoPrueba>(mapa);
        }

        Grabar<Mapa_2>("Mapa_5");
        Grabar<EnemigoPrueba>("Mapa_6");
        Grabar<Boos_5>("Boos_5");
        Grabar<EnemigoPrueba>("Mapa_11");
        Grabar<FinalBossScript>("Boss_2");
        Grabar<boos_4>("Boss_4");
        AudioClip.Register(new AudioClip("JefeAmarillo", 1f));
    }

    /// <summary>Seconds a made enemy lives before the stand-in player destroys it: long enough that waves overlap a wait.</summary>
    protected float EdadMuerte { get; set; } = 2f;

    /// <summary>Where set, how long each enemy lives in place of <see cref="EdadMuerte"/> (a boss that outlives its escort).</summary>
    protected Func<Hecha, float>? EdadDe { get; set; }

    /// <summary>Every enemy made, in the order the factory made them.</summary>
    protected IReadOnlyList<Hecha> Hechas => _hechas;

    /// <summary>When the view was shaken (the trigger "shake" set on the camera's animator), in order.</summary>
    protected IReadOnlyList<float> Temblores => _temblor.veces;

    /// <summary>Every volley a snake-boss segment fired: when, and which segment.</summary>
    protected IReadOnlyList<(float cuando, Hecha quien)> Andanadas => _andanadas;

    /// <summary>Enemy bullets fired, each with when it was fired.</summary>
    protected IReadOnlyDictionary<GameObject, float> Balas => _balas;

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
        Cargar(numero, construir);
        Juego.StartGame();
        Host.Step();
        Nivel = Assert.Single(GameObject.FindObjectsOfType<Nivel_Campaña>());
    }

    /// <summary>
    /// Loads the game scene with a script of its own, <typeparamref name="T"/>, on an object of the scene in place of a
    /// level object (no level is started), and runs the script's first frame: a host for routines under test.
    /// </summary>
    protected T Con_Script<T>() where T : Nivel_Campaña, new()
    {
        T? script = null;
        Cargar(0, () => script = new GameObject("Anfitrion").AddComponent<T>());
        Host.Step();
        Nivel = script!;
        return script!;
    }

    /// <summary>The game scene with level <paramref name="numero"/> selected, recording what the factory makes from the next frame on.</summary>
    private void Cargar(int numero, Action? construir)
    {
        Host.FrameSeconds = 0.02f;
        Niveles_Campaña.Registrar();
        EscenaNivel(() =>
        {
            new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>().nivel = numero;
            new GameObject("Tabla").AddComponent<niveles>();
            new GameObject("GameMultiLang").AddComponent<GameMultiLang>(); // left behind by the menus
            _temblor = TemblorPrueba.En(GameObject.Find(Camera.MainCameraName)!);
            var balas = new GameObject("Almacen_Balas").AddComponent<Pool_enemy>();
            balas.inicialLaser = 0;
            balas.plantilla = new Template("Bala_enemy", bala =>
            {
                bala.AddComponent<BalaVista>();
                _balas.Add(bala, Time.Elapsed);
            });
            construir?.Invoke();
        });
        Pantalla = GameObject.FindObjectOfType<PantallaPrueba>()!;
        Host.BeforeFrame = Matar_Viejos;
        Inicio = Time.Elapsed;
    }

    /// <summary>The lines of the enemies made, in order.</summary>
    protected List<string> Lineas() => _hechas.Select(h => h.Linea).ToList();

    /// <summary>
    /// The lines of the enemies made equal <paramref name="esperadas"/>, in order; where an expected line places its copy
    /// at "borde" (a random edge), any edge matches, and a value written "*" (a drawn picture, a drawn fire flag)
    /// matches any value there.
    /// </summary>
    protected void Comprobar_Lineas(IReadOnlyList<string> esperadas)
    {
        static bool Coincide(string patron, string linea) =>
            patron.Contains("=*", StringComparison.Ordinal) &&
            Regex.IsMatch(linea, "^" + Regex.Escape(patron).Replace(@"=\*", @"=\S+", StringComparison.Ordinal) + "$");

        var reales = Lineas().Select((l, i) => i < esperadas.Count && esperadas[i].Contains("=borde ", StringComparison.Ordinal)
            ? Borde.Replace(l, "$1=borde ")
            : l);
        Assert.Equal(esperadas, reales.Select((l, i) => i < esperadas.Count && Coincide(esperadas[i], l) ? esperadas[i] : l));
    }

    /// <summary>
    /// Checks what the level made against its stretches between count waits: every line in order (see
    /// <see cref="Comprobar_Lineas"/>), each made at its time from the first of its stretch (the waits end on exact
    /// frames), and each stretch begun only once every counted enemy of those before it was gone. Returns the made
    /// enemies stretch by stretch.
    /// </summary>
    /// <param name="tramos">Per stretch, each enemy's seconds after the stretch's first and its line.</param>
    protected List<List<Hecha>> Comprobar_Tramos(IReadOnlyList<IReadOnlyList<(float t, string linea)>> tramos)
    {
        Comprobar_Lineas([.. tramos.SelectMany(tramo => tramo.Select(e => e.linea))]);
        var hechas = Oleadas([.. tramos.Select(tramo => tramo.Count)]);
        for (var k = 0; k < hechas.Count; k++)
        {
            var desde = hechas[k][0].Creada;
            Assert.Equal(tramos[k].Select(e => MathF.Round(e.t, 2)), hechas[k].Select(h => MathF.Round(h.Creada - desde, 2)));
            if (k > 0)
            {
                Assert.True(desde > Ultima_Muerte(hechas.Take(k).SelectMany(h => h)), $"stretch {k} began before the screen was clear");
            }
        }

        return hechas;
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

    /// <summary>
    /// <see cref="Comprobar_Nivel"/> with every enemy's time as well: per wave, each enemy's seconds after the wave's first
    /// and its line (the waits end on exact frames, see <see cref="Comprobar_Tramos"/>).
    /// </summary>
    protected List<List<Hecha>> Comprobar_Nivel_Cronometrado(int numero, Type script, float vida, int daño,
        Func<List<(float t, string linea)>[]> oleadas, float sumaEsperas, float final = 3f)
    {
        List<(float t, string linea)>[] esperadas = [];
        Comprobar_Nivel(numero, script, vida, daño, () => [.. (esperadas = oleadas()).Select(o => o.Select(e => e.linea).ToList())], sumaEsperas,
            final);
        return Comprobar_Tramos(esperadas);
    }

    /// <summary>When the last counted enemy among <paramref name="hechas"/> died (hazards, showers and the turret never count).</summary>
    protected static float Ultima_Muerte(IEnumerable<Hecha> hechas) => hechas.Where(h => h.Muerta is not null).Max(h => h.Muerta!.Value);

    /// <summary>How many of the enemies the stand-in player downs were alive at <paramref name="t"/>.</summary>
    protected int Vivas(float t) => Hechas.Count(h => h.Creada < t && h.Muerta > t);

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

    /// <summary>
    /// A path as the lines write it: the slot of the level that holds it ("p" + slot), else the name of the level's
    /// own path field that does.
    /// </summary>
    protected string Ranura(BezierPath? camino)
    {
        if (camino is null)
        {
            return "none";
        }

        var ranura = Nivel.pathCreator.FindIndex(p => ReferenceEquals(p, camino));
        return ranura >= 0
            ? "p" + ranura.ToString(CultureInfo.InvariantCulture)
            : Nivel.GetType().GetFields().FirstOrDefault(f => ReferenceEquals(f.GetValue(Nivel), camino))?.Name ?? "?";
    }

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

        if (copia.GetComponent<Boss_6_Hijo>() is { } j)
        {
            return $"jefe6 vel={F(j.velocidad)} vida={F(j.vida)} daño={F(j.daño)} mov={j.tipo_movimiento} path={Ranura(j.pathCreator)} " +
                $"en={Lugar(copia)} a={F(j.posicion)} escala={F(j.scala.X)} lista={Lista(j.lista_posiciones)}";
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

        if (copia.GetComponent<FinalBossScript>() is { } jefe2)
        {
            return $"jefe2 vida={F(jefe2.vida)} daño={F(jefe2.daño)} en={Lugar(copia)} contada={copia.Transform.Parent == Contador}";
        }

        if (copia.GetComponent<boos_4>() is { } jefe4)
        {
            return $"jefe4 vida={F(jefe4.vida)} daño={F(jefe4.daño)} en={Lugar(copia)} contada={copia.Transform.Parent == Contador}";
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

        if (copia.GetComponent<Nave_3_Padre_Formacion>() is { } f)
        {
            return $"formacion img={f.imagen_nave_hijo} mov={f.tipo_movimiento} luego={f.tipo_movimiento_formacion} path={Ranura(f.pathCreator)} " +
                $"path2={Ranura(f.pathCreator2)} en={Lugar(copia)} forma={f.tipo_formacion} vel={F(f.velocidad)} vel_forma={F(f.velocidad_formacion)} " +
                $"vida={F(f.vida)} daño={F(f.daño)} t={F(f.tiempo_disparo)} dispara={f.dispara} disparo={f.tipo_disparo}x{f.numero_disparos} " +
                $"lista={Lista(f.lista_posiciones)} contada={copia.Transform.Parent == Contador}";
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

            // A segment fired in the last frame when its weapon's last bullet is a new one.
            if (h.Campo == "Boss_6" && h.Copia.IsAlive && h.Copia.GetComponentInChildren<Disparo_Controlador>(includeInactive: true)!.bala_objecto is { } bala &&
                _ultimaBala.GetValueOrDefault(h) != bala && _balas.TryGetValue(bala, out var cuando))
            {
                _ultimaBala[h] = bala;
                _andanadas.Add((cuando, h));
            }
        }

        foreach (var hijo in Contador.Children.ToList())
        {
            if (_porCopia.TryGetValue(hijo.GameObject, out var h) && h.Muerta is null && Time.Elapsed - h.Creada >= (EdadDe?.Invoke(h) ?? EdadMuerte))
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
                var arma = canon.AddComponent<Disparo_Controlador>();
                if (root.GetComponent<Boss_6_Hijo>() is { } jefe)
                {
                    // Armed here, as its first frame would: its level makes it fire.
                    jefe.disparo_Controlador = arma;
                }
            }

            root.SetActive(false);
            var hecha = new Hecha(root, campo, Time.Elapsed);
            _hechas.Add(hecha);
            _porCopia[root] = hecha;
        }));
}

/// <summary>An enemy bullet of the test scene: it only keeps when it was fired.</summary>
public sealed class BalaVista : Behaviour
{
    public float disparada;

    protected override void Awake() => disparada = Time.Elapsed;
}

/// <summary>
/// A camera animator whose trigger "shake" leads nowhere, so it stays set until this recorder takes it: after the
/// routines of each frame it writes down that the view was shaken and clears the trigger.
/// </summary>
public sealed class TemblorPrueba : Behaviour
{
    public readonly List<float> veces = new();
    private Animator _animador = null!;

    /// <summary>Gives <paramref name="camara"/> the recording animator.</summary>
    public static TemblorPrueba En(GameObject camara)
    {
        var animador = camara.AddComponent<Animator>();
        animador.Controller = new AnimatorController("Prueba").State("Quieta").Trigger("shake");
        var temblor = camara.AddComponent<TemblorPrueba>();
        temblor._animador = animador;
        return temblor;
    }

    protected override void LateUpdate()
    {
        if (_animador.IsTriggerSet("shake"))
        {
            veces.Add(Time.Elapsed);
            _animador.ResetTrigger("shake");
        }
    }
}
