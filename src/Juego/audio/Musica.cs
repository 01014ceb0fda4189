using Motor;

namespace Juego;

/// <summary>
/// The persistent music player: the menu track while a menu scene is shown, and a rotation of nine game tracks
/// everywhere else, shuffled once per run. The first copy lives; copies in later scenes remove their object.
/// </summary>
public sealed class Script_Musica_Menu : Behaviour
{
    /// <summary>The menu track is recognised by this clip name.</summary>
    public const string NombreMusicaMenu = "cancion5Juego";

    public static Script_Musica_Menu? instance;

    /// <summary>The menu track.</summary>
    public AudioClip? musicaGame1;

    /// <summary>The nine game tracks.</summary>
    public AudioClip?[] musicaGame = new AudioClip?[9];

    private readonly List<int> numeros = new();

    public AudioSource? musica;

    private List<int> shuffledList = new();

    private int cancion;

    public static Script_Musica_Menu? Instance => instance.OrNull();

    /// <summary>The rotation counter, 0 to 8 (for the settings screens and tests).</summary>
    public int Cancion => cancion;

    public IReadOnlyList<int> OrdenBarajado => shuffledList;

    protected override void Awake()
    {
        if (PrimeraCopia.Conservar(this, ref instance))
        {
            VolumenesGuardados.Vigilar();
        }
    }

    protected override void Start()
    {
        instance = this;
        for (var i = 0; i < 9; i++)
        {
            numeros.Add(i);
        }

        // A shuffle by sorting on random keys, drawn in the list's order; equal keys keep their order (the sort is
        // stable). Written out: the query form cost a level's first frame several milliseconds of compiling.
        var orden = new List<int>(numeros);
        var claves = new float[orden.Count];
        for (var i = 0; i < claves.Length; i++)
        {
            claves[i] = Rng.Value;
        }

        for (var i = 1; i < claves.Length; i++)
        {
            var (clave, n) = (claves[i], orden[i]);
            var j = i - 1;
            for (; j >= 0 && claves[j] > clave; j--)
            {
                (claves[j + 1], orden[j + 1]) = (claves[j], orden[j]);
            }

            (claves[j + 1], orden[j + 1]) = (clave, n);
        }

        shuffledList = orden;
    }

    protected override void Update()
    {
        if (!musica.Exists())
        {
            return;
        }

        var escena = SceneManager.ActiveScene.Name;
        var actual = musica!.Clip?.Name;
        if (escena is "NuevoMenu" or "LoadingScene")
        {
            if (actual == NombreMusicaMenu && musica.IsPlaying)
            {
                return;
            }

            musica.Clip = musicaGame1;
            musica.Play();
            return;
        }

        if (actual == NombreMusicaMenu)
        {
            // Leaving the menu plays the counter's track directly, not through the shuffle.
            Tocar(musicaGame[cancion]);
        }

        if (musica.IsPlaying)
        {
            return;
        }

        Tocar(musicaGame[shuffledList[cancion]]);
    }

    private void Tocar(AudioClip? pista)
    {
        musica!.Clip = pista;
        cancion = cancion == 8 ? 0 : cancion + 1;
        musica.Play();
    }

    /// <summary>Plays the menu track from the start (for a scene to bind).</summary>
    public void CambiarMusica1()
    {
        if (musica.Exists())
        {
            musica!.Clip = musicaGame1;
            musica.Play();
        }
    }
}

/// <summary>
/// Applies the stored volumes to the music and effects sources whenever a scene loads, so a player who never opens
/// the settings still hears the volumes they chose in an earlier run.
/// </summary>
internal static class VolumenesGuardados
{
    private static bool _vigilando;

    public static void Vigilar()
    {
        if (!_vigilando)
        {
            _vigilando = true;
            SceneManager.SceneLoaded += (_, _) => Aplicar();
        }

        Aplicar();
    }

    public static void Aplicar()
    {
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        if (Script_Musica_Menu.Instance?.musica.OrNull() is { } musica)
        {
            musica.Volume = datos.volumen_musica;
        }

        if (Sonidos_Audio.Instance?.Fuente is { } efectos)
        {
            efectos.Volume = datos.volumen_sonido;
        }
    }
}

/// <summary>Pauses the music when its scene starts (the player then moves on to the next track or the menu track).</summary>
public sealed class Script_Pause_MenuMusic : Behaviour
{
    protected override void Start() => Script_Musica_Menu.Instance?.musica.OrNull()?.Pause();
}

/// <summary>
/// Halves the rendering resolution. On a desktop this renders the game at half resolution inside the window (the
/// window backend reads the request), rather than switching the monitor's mode.
/// </summary>
public sealed class Graficos_Controlador : Behaviour
{
    protected override void Start()
    {
        var actual = Screen.CurrentResolution;
        Screen.SetResolution((int)Math.Ceiling(actual.Width * 0.5), (int)Math.Ceiling(actual.Height * 0.5), true);
    }
}

/// <summary>An empty marker on game scenes.</summary>
public sealed class Musica_Game : Behaviour
{
}
