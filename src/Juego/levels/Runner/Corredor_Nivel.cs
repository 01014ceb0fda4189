using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Motor;

namespace Juego;

/// <summary>What one unattended level run came to.</summary>
/// <param name="level">The level number run.</param>
/// <param name="outcome">"won" (the level-won screen opened), "lost" (the game-over panel opened) or "timeout".</param>
/// <param name="simulatedSeconds">Engine time stepped, in seconds of frame time.</param>
/// <param name="frames">Frames stepped.</param>
/// <param name="made">Copies made by each of the enemy factory's making operations, by operation name.</param>
/// <param name="coins">Coins the HUD counted in the run.</param>
/// <param name="stars">Stars the level-won screen gave (0 when not won).</param>
/// <param name="frameMsMean">Mean compute time of a frame, in milliseconds.</param>
/// <param name="frameMsMax">Longest compute time of a frame, in milliseconds.</param>
/// <param name="frameMsP50">Median compute time of a frame, in milliseconds.</param>
/// <param name="frameMsP99">The compute time 99% of frames stay within, in milliseconds.</param>
/// <param name="bytesPerFrameMean">Bytes the main thread allocated per frame, on average over the run.</param>
/// <param name="bytesPerFrameP50">Bytes allocated in the median frame: what a steady frame of play costs.</param>
/// <param name="steadyFrames">Frames in which no object was made or removed.</param>
/// <param name="frameMsSteadyMean">Mean compute time of those steady frames, in milliseconds.</param>
/// <param name="bytesPerFrameSteadyMean">Bytes allocated per steady frame, on average: the mean without the frames where
/// waves are made and ships blow up.</param>
public sealed record Informe_Nivel(
    int level,
    string outcome,
    double simulatedSeconds,
    int frames,
    IReadOnlyDictionary<string, int> made,
    int coins,
    int stars,
    double frameMsMean,
    double frameMsMax,
    double frameMsP50 = 0,
    double frameMsP99 = 0,
    double bytesPerFrameMean = 0,
    double bytesPerFrameP50 = 0,
    int steadyFrames = 0,
    double frameMsSteadyMean = 0,
    double bytesPerFrameSteadyMean = 0)
{
    /// <summary>How many times faster than real time the run was computed (simulated over compute time).</summary>
    public double timesRealTime => frameMsMean <= 0 ? 0 : simulatedSeconds / (frameMsMean * frames / 1000.0);

    public const string Ganado = "won";
    public const string Perdido = "lost";
    public const string Agotado = "timeout";

    /// <summary>Writes the report's fields into <paramref name="json"/> (replacing the same-named ones).</summary>
    public void Rellenar(JsonObject json)
    {
        json["level"] = level;
        json["outcome"] = outcome;
        json["simulatedSeconds"] = Math.Round(simulatedSeconds, 6);
        json["frames"] = frames;
        json["made"] = Hechos(made);
        json["coins"] = coins;
        json["stars"] = stars;
        json["frameMs"] = new JsonObject
        {
            ["mean"] = Math.Round(frameMsMean, 4),
            ["p50"] = Math.Round(frameMsP50, 4),
            ["p99"] = Math.Round(frameMsP99, 4),
            ["max"] = Math.Round(frameMsMax, 4),
            ["steadyMean"] = Math.Round(frameMsSteadyMean, 4),
        };
        json["timesRealTime"] = Math.Round(timesRealTime, 1);
        json["steadyFrames"] = steadyFrames;
        json["bytesPerFrame"] = new JsonObject
        {
            ["mean"] = Math.Round(bytesPerFrameMean),
            ["p50"] = Math.Round(bytesPerFrameP50),
            ["steadyMean"] = Math.Round(bytesPerFrameSteadyMean),
        };
    }

    /// <summary>The copies made by each making operation, as a JSON object in the operations' name order.</summary>
    public static JsonObject Hechos(IReadOnlyDictionary<string, int> made)
    {
        var hechos = new JsonObject();
        foreach (var (operacion, veces) in made.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            hechos[operacion] = veces;
        }

        return hechos;
    }
}

/// <summary>
/// Runs one campaign level unattended, headless: level N is selected, "Game" is loaded, and with autoplay the start
/// button is pressed, the ship cannot die and every live enemy receives a lethal "RestarVida" one simulated second
/// after it first appears under the live-enemy counter (its own death runs: coins, sounds, explosions). The run stops
/// when the level-won screen or the game-over panel opens, or after the time given. The program and the tests use
/// this same runner; each passes its own way of stepping one frame.
/// </summary>
public static class Corredor_Nivel
{
    /// <summary>Without a time limit a level run is given this many simulated seconds.</summary>
    public const double SegundosPorDefecto = 900;

    // Each frame's time and allocation, kept from one level run to the next: lists as long as a long level live in
    // the large-object heap, and two new ones at every level brought a full collection every few levels, into the
    // frames of whichever level was playing then.
    [ThreadStatic]
    private static List<double>? _tiempos;

    [ThreadStatic]
    private static List<long>? _bytes;

    /// <summary>
    /// Loads "Game" on level <paramref name="nivel"/> and steps it through <paramref name="pasoFrame"/> (one frame of
    /// <paramref name="segundosFrame"/> each call) until it is won, lost, or <paramref name="segundosMax"/> have been stepped.
    /// With <paramref name="veterano"/> the run plays as a player who has finished the tutorial, whatever the store says.
    /// </summary>
    public static Informe_Nivel Correr(int nivel, double segundosMax, float segundosFrame, Action pasoFrame, bool autoplay = true,
        bool veterano = false)
    {
        var hechos = new Dictionary<string, int>(StringComparer.Ordinal);
        void Contar(string operacion) => hechos[operacion] = hechos.GetValueOrDefault(operacion) + 1;

        Crear_Personaje.Hecho += Contar;
        var veteranoAntes = Nivel_Tutorial.ComoVeterano;
        Nivel_Tutorial.ComoVeterano = veterano;
        try
        {
            Escena_Juego_Registro.SeleccionarNivel(nivel);
            SceneManager.LoadScene(Escena_Juego_Registro.Nombre);
            if (autoplay)
            {
                new GameObject("Piloto_Automatico").AddComponent<Piloto_Automatico>();
            }

            var maxFrames = (int)Math.Ceiling(segundosMax / segundosFrame);
            var frames = 0;
            var tiempos = _tiempos ??= new List<double>(Math.Min(maxFrames, 1 << 16));
            var bytes = _bytes ??= new List<long>(tiempos.Capacity);
            tiempos.Clear();
            bytes.Clear();
            var resultado = Informe_Nivel.Agotado;

            // Steady frames make and remove no object: their figures show what play costs between waves and blasts.
            var estables = 0;
            var msEstables = 0.0;
            var bytesEstables = 0L;
            while (frames < maxFrames)
            {
                var hechosAntes = Engine.ObjectsMade;
                var quitadosAntes = Engine.ObjectsRemoved;
                var antes = GC.GetAllocatedBytesForCurrentThread();
                var desde = Stopwatch.GetTimestamp();
                pasoFrame();
                var ms = Stopwatch.GetElapsedTime(desde).TotalMilliseconds;
                var asignados = GC.GetAllocatedBytesForCurrentThread() - antes;
                tiempos.Add(ms);
                bytes.Add(asignados);
                if (Engine.ObjectsMade == hechosAntes && Engine.ObjectsRemoved == quitadosAntes)
                {
                    estables++;
                    msEstables += ms;
                    bytesEstables += asignados;
                }

                frames++;
                if (Resultado() is { } fin)
                {
                    resultado = fin;
                    break;
                }
            }

            if (resultado == Informe_Nivel.Agotado)
            {
                Vivos();
            }

            var estrellas = resultado == Informe_Nivel.Ganado && Nivel_Terminado_Controlador.instantiate.OrNull() is { } ganado
                ? ganado.strellas.Count(e => e)
                : 0;
            var media = frames == 0 ? 0 : tiempos.Sum() / frames;
            var bytesMedia = frames == 0 ? 0 : bytes.Sum() / (double)frames;
            tiempos.Sort();
            bytes.Sort();
            var informe = new Informe_Nivel(nivel, resultado, frames * (double)segundosFrame, frames, hechos,
                Recolector_Monedas.Instance?.numero_de_monedas ?? 0, estrellas, media, frames == 0 ? 0 : tiempos[^1],
                Cuantil(tiempos, 0.5), Cuantil(tiempos, 0.99), bytesMedia, frames == 0 ? 0 : bytes[frames / 2],
                estables, estables == 0 ? 0 : msEstables / estables, estables == 0 ? 0 : bytesEstables / (double)estables);
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Level {nivel}: {resultado} after {informe.simulatedSeconds:0.##} s ({frames} frames), {hechos.Values.Sum()} made, {informe.coins} coins, {estrellas} stars; {informe.timesRealTime:0} times real time, frame p99 {informe.frameMsP99:0.###} ms"));
            return informe;
        }
        finally
        {
            Crear_Personaje.Hecho -= Contar;
            Nivel_Tutorial.ComoVeterano = veteranoAntes;
        }
    }

    /// <summary>The value <paramref name="fraccion"/> of the way up a sorted list (0 for an empty one).</summary>
    public static double Cuantil(IReadOnlyList<double> ordenados, double fraccion) =>
        ordenados.Count == 0 ? 0 : ordenados[Math.Min(ordenados.Count - 1, (int)(fraccion * ordenados.Count))];

    /// <summary>Logs what is still alive under the live-enemy counter when a run runs out of time: what kept the level open.</summary>
    private static void Vivos()
    {
        if (GameObject.Find(Crear_Personaje.NombreContador)?.Transform is not { } contador)
        {
            return;
        }

        var nombres = new List<string>();
        for (var i = 0; i < contador.ChildCount; i++)
        {
            nombres.Add(contador.GetChild(i).GameObject.Name);
        }

        Log.Warning($"Level run out of time with {nombres.Count} live enemies: {string.Join(", ", nombres.Distinct())}; " +
            $"state {Juego_Controlador.Instance?.estado}, clock {Juego_Controlador.Instance?.tiempo_trancurrido:0.#} s");
    }

    /// <summary>"won" once the level-won screen is open, "lost" once the game-over panel is, else null.</summary>
    public static string? Resultado()
    {
        if (Nivel_Terminado_Controlador.instantiate.OrNull() is { Abierto: true })
        {
            return Informe_Nivel.Ganado;
        }

        return Juego_Controlador.Instance?.reiniciar_nivel_canvas is { Enabled: true } ? Informe_Nivel.Perdido : null;
    }
}

/// <summary>
/// The autoplay of a level or endless run: presses the start button in its first frame, keeps the ship invincible,
/// and gives every live enemy a lethal hit one simulated second after it first appears under the live-enemy counter.
/// </summary>
public sealed class Piloto_Automatico : Behaviour
{
    /// <summary>Scaled seconds an enemy lives before it is shot down, unattended.</summary>
    public const float VidaEnemigo = 1f;

    /// <summary>
    /// Scaled seconds an enemy lives before the lethal hit; in the window a longer life lets the ship's own bullets
    /// do most of the work and the enemies show their paths.
    /// </summary>
    public float SegundosDeVida { get; set; } = VidaEnemigo;

    /// <summary>A hit no enemy survives.</summary>
    public const float DañoLetal = 1e9f;

    private static readonly List<Collider2D> Colisionadores = new();
    private static readonly Stack<List<IRecibeDaño>> PartesLibres = new();

    // The lethal hit as the message carries it, boxed once rather than at every enemy shot down.
    private static readonly object DañoLetalMensaje = DañoLetal;

    /// <summary>The steering closes in on its enemy to this distance, in world units, and then holds off.</summary>
    public const float Distancia = 4.5f;

    /// <summary>Along an axis closer than this to the wanted heading the steering lets that axis's keys go.</summary>
    public const float Holgura = 0.35f;

    private readonly Dictionary<GameObject, float> _vistos = new();
    private readonly List<GameObject> _vencidos = new();
    private Transform? _contador;
    private bool _empezado;
    private bool _disparando;
    private KeyCode _teclaX = KeyCode.None;
    private KeyCode _teclaY = KeyCode.None;

    /// <summary>Where the mouse holds the move stick down (turret play), or null while it holds nothing.</summary>
    private Vector2? _palanca;

    /// <summary>The pointer's last place on the held stick.</summary>
    private Vector2 _empuje;

    /// <summary>Presses the start button in the first frame (a run started on a level); off when a player presses it.</summary>
    public bool PulsarInicio { get; set; } = true;

    /// <summary>Keeps the ship (campaign or endless) invincible; off, hits reach it as they would a player's.</summary>
    public bool Proteger { get; set; } = true;

    /// <summary>
    /// In an endless scene, the seconds of real frame time after which the pilot lets the ship go and ends the run with
    /// its death (so the score is posted and paid as a player's would be); null, it never does.
    /// </summary>
    public double? TerminarTras { get; set; }

    private double _segundos;
    private bool _terminado;

    /// <summary>
    /// Also flies the ship through the controls a player has: holds the fire key and the arrow keys that take the ship
    /// towards the oldest enemy on screen, so it turns to face it and shoots it. In turret play, where the ship only
    /// turns, it holds the on-screen move stick with the mouse and pushes it towards that enemy instead, so the base
    /// turns the ship onto it in any direction, not only the arrows' eight. For watching a run in the window; the
    /// headless runner needs none of it.
    /// </summary>
    public bool Pilotar { get; set; }

    protected override void Update()
    {
        if (!_empezado)
        {
            _empezado = true;
            if (PulsarInicio)
            {
                PulsarEmpezar();
            }
        }

        if (Pilotar)
        {
            Dirigir();
        }

        _segundos += Time.UnscaledDeltaTime;
        if (!_terminado && TerminarTras is { } fin && _segundos >= fin)
        {
            _terminado = true;
            Terminar_Infinito();
        }

        _contador ??= GameObject.Find(Crear_Personaje.NombreContador)?.Transform;
        if (_contador is null)
        {
            return;
        }

        var ahora = Time.Elapsed;
        _vencidos.Clear();
        for (var i = 0; i < _contador.ChildCount; i++)
        {
            var enemigo = _contador.GetChild(i).GameObject;
            if (!_vistos.TryGetValue(enemigo, out var desde))
            {
                _vistos[enemigo] = ahora;
            }
            else if (!float.IsNaN(desde) && ahora - desde >= SegundosDeVida && SePuedeAlcanzar(enemigo))
            {
                _vencidos.Add(enemigo);
            }
        }

        for (var i = 0; i < _vencidos.Count; i++)
        {
            // Marked so the hit is given once; the enemy's own death decides when it leaves the counter.
            _vistos[_vencidos[i]] = float.NaN;
            Abatir(_vencidos[i]);
        }
    }

    /// <summary>
    /// Whether a player bullet could reach the enemy now: some collider of it is on. An enemy nothing can touch (a mine
    /// layer on its rounds) is left alone until it can be hit, as a player would have to leave it.
    /// </summary>
    private static bool SePuedeAlcanzar(GameObject enemigo)
    {
        if (TieneColisionadorActivo(enemigo))
        {
            return true;
        }

        // A snake is shot through its segments, which are not children of its head.
        if (enemigo.GetComponent<Nave_3_Controlador>() is { } serpiente)
        {
            for (var i = 0; i < serpiente.tailObjects.Count; i++)
            {
                if (serpiente.tailObjects[i].OrNull() is { } segmento && TieneColisionadorActivo(segmento))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool TieneColisionadorActivo(GameObject cuerpo)
    {
        // Asked of every counted enemy in every frame: the list is kept rather than made each time.
        cuerpo.GetComponentsInChildren(Colisionadores);
        for (var i = 0; i < Colisionadores.Count; i++)
        {
            if (Colisionadores[i].Enabled)
            {
                Colisionadores.Clear();
                return true;
            }
        }

        Colisionadores.Clear();
        return false;
    }

    /// <summary>
    /// The lethal "RestarVida". A counted body that cannot be hit itself takes it through the pieces that can: a
    /// formation ship's part below it, a snake head's segments.
    /// </summary>
    internal static void Abatir(GameObject enemigo)
    {
        // Through the damage contract rather than the damage message: a boss that no blast message reaches (the
        // wall-launching one) still answers the contract.
        if (enemigo.GetComponent<IRecibeDaño>() is { } cuerpo)
        {
            cuerpo.RestarVida(DañoLetal);
            return;
        }

        enemigo.SendMessage("RestarVida", DañoLetalMensaje);

        AbatirPartes(enemigo);
        if (enemigo.GetComponent<Nave_3_Controlador>() is { } serpiente)
        {
            for (var i = 0; i < serpiente.tailObjects.Count; i++)
            {
                if (serpiente.tailObjects[i].OrNull() is { } segmento && segmento != enemigo)
                {
                    AbatirPartes(segmento);
                }
            }
        }
    }

    private static void AbatirPartes(GameObject cuerpo)
    {
        // The parts are gathered before any hit lands, into a list of their own (kept for the next enemy: one is shot
        // down every few frames).
        var partes = PartesLibres.Count > 0 ? PartesLibres.Pop() : new List<IRecibeDaño>();
        cuerpo.GetComponentsInChildren(partes);
        try
        {
            for (var i = 0; i < partes.Count; i++)
            {
                partes[i].RestarVida(DañoLetal);
            }
        }
        finally
        {
            partes.Clear();
            PartesLibres.Push(partes);
        }
    }

    protected override void LateUpdate()
    {
        // Set after the routines' step, so a blink ending this frame cannot leave the ship open to the next physics step.
        if (Proteger && GameObject.Find("Player")?.GetComponent<Nave_Jugador>() is { } nave)
        {
            nave.invencible = true;
        }
    }

    /// <summary>
    /// Ends an endless run as a death would: the ship is let go and dies, its death routine posts the score and pays it
    /// as coins, and the game-over panel opens. Returns whether there was an endless ship to end.
    /// </summary>
    public bool Terminar_Infinito()
    {
        Proteger = false;
        if (Player_Controller95.instance.OrNull() is not { } nave)
        {
            return false;
        }

        nave.invencible = false;
        nave.Morir();
        return true;
    }

    /// <summary>
    /// One frame of steering: in play the fire key is held and the ship closes in on the oldest enemy on screen;
    /// out of play (paused, dead, won) every key the pilot holds is let go, so menus get the keyboard back.
    /// </summary>
    private void Dirigir()
    {
        if (!Teclado_En_Juego.EnJuego())
        {
            Soltar();
            return;
        }

        if (!_disparando)
        {
            _disparando = true;
            InputFeed.KeyDown(KeyCode.Space);
        }

        var jugador = GameObject.Find("Player");
        var nave = jugador?.Transform;
        var hacia = nave is not null && Objetivo() is { } objetivo
            ? new Vector2(objetivo.X - nave.Position.X, objetivo.Y - nave.Position.Y)
            : Vector2.Zero;
        if (jugador?.GetComponent<Nave_Jugador>() is { torreta: true, joysTick: { } stick })
        {
            Mantener(ref _teclaX, KeyCode.None);
            Mantener(ref _teclaY, KeyCode.None);
            Apuntar(stick, hacia);
            return;
        }

        SoltarPalanca();
        var rumbo = hacia.Length() > Distancia ? Vector2.Normalize(hacia) : Vector2.Zero;
        Mantener(ref _teclaX, rumbo.X > Holgura ? KeyCode.RightArrow : rumbo.X < -Holgura ? KeyCode.LeftArrow : KeyCode.None);
        Mantener(ref _teclaY, rumbo.Y > Holgura ? KeyCode.UpArrow : rumbo.Y < -Holgura ? KeyCode.DownArrow : KeyCode.None);
    }

    /// <summary>Pixels from the press point the pointer pushes the held stick: any push gives the stick its direction.</summary>
    public const float EmpujePalanca = 60f;

    /// <summary>
    /// Turret aim: with a heading, the mouse goes down in the middle of the move stick's area (one frame), then the
    /// pointer is pushed from there along the heading, which the stick reads as its direction; without one, the stick
    /// is let go and the base stays as it points.
    /// </summary>
    private void Apuntar(Joystick stick, Vector2 hacia)
    {
        if (hacia == Vector2.Zero)
        {
            SoltarPalanca();
            return;
        }

        if (_palanca is not { } presion)
        {
            var centro = stick.GetComponent<UIRect>()?.ScreenRect.Center;
            if (centro is { } c)
            {
                _palanca = c;
                _empuje = c;
                InputFeed.MouseDown(0, c);
            }

            return;
        }

        var empuje = presion + (Vector2.Normalize(hacia) * EmpujePalanca);
        if (Vector2.DistanceSquared(empuje, _empuje) > 0.25f)
        {
            _empuje = empuje;
            InputFeed.MouseMove(empuje);
        }
    }

    /// <summary>Lets the move stick go when the mouse holds it.</summary>
    private void SoltarPalanca()
    {
        if (_palanca is not null)
        {
            _palanca = null;
            InputFeed.MouseUp(0, _empuje);
        }
    }

    /// <summary>Holds <paramref name="tecla"/> in place of the key held so far on one axis (None lets go).</summary>
    private static void Mantener(ref KeyCode sostenida, KeyCode tecla)
    {
        if (tecla == sostenida)
        {
            return;
        }

        if (sostenida != KeyCode.None)
        {
            InputFeed.KeyUp(sostenida);
        }

        if (tecla != KeyCode.None)
        {
            InputFeed.KeyDown(tecla);
        }

        sostenida = tecla;
    }

    /// <summary>Where the enemy seen first among those on screen is, or null when none is.</summary>
    private Vector3? Objetivo()
    {
        if (_contador is null || Camera.Main is not { } cam)
        {
            return null;
        }

        Vector3? donde = null;
        var primero = float.MaxValue;
        for (var i = 0; i < _contador.ChildCount; i++)
        {
            var enemigo = _contador.GetChild(i);
            var vista = cam.WorldToViewportPoint(enemigo.Position);
            if (vista.X is < 0f or > 1f || vista.Y is < 0f or > 1f)
            {
                continue;
            }

            if (_vistos.TryGetValue(enemigo.GameObject, out var desde) && !float.IsNaN(desde) && desde < primero)
            {
                primero = desde;
                donde = enemigo.Position;
            }
        }

        return donde;
    }

    private void Soltar()
    {
        if (_disparando)
        {
            _disparando = false;
            InputFeed.KeyUp(KeyCode.Space);
        }

        Mantener(ref _teclaX, KeyCode.None);
        Mantener(ref _teclaY, KeyCode.None);
        SoltarPalanca();
    }

    protected override void OnDestroy()
    {
        if (Pilotar)
        {
            Soltar();
        }
    }

    /// <summary>
    /// Clicks the start button as the player would: the level shop's, or an endless scene's start panel's; without
    /// one, starts the level through the controller.
    /// </summary>
    private static void PulsarEmpezar()
    {
        var boton = GameObject.Find("Tienda_Canvas")?.Transform.Find("Boton_Empezar")?.GameObject.GetComponent<Button>() ??
            GameObject.FindObjectOfType<Tienda_Canvas95>()?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Boton_Empezar");
        if (boton is not null)
        {
            boton.OnClick.Invoke();
        }
        else if (Juego_Controlador.Instance is { } juego)
        {
            Log.Warning("Autoplay: the scene has no start button; the level is started through the controller.");
            juego.StartGame();
        }
    }
}
