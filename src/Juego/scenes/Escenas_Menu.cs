using System.Numerics;
using Juego.Content.Sonido;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>The scenes from the program's start to the main menu: "start" (build index 0), "NuevoMenu" and
/// "LoadingScene".</summary>
public static class Escenas_Menu
{
    public const string Inicio = "start";
    public const string Menu = "NuevoMenu";
    public const string Carga = "LoadingScene";

    public const int IndiceInicio = 0;
    public const int IndiceMenu = 1;
    public const int IndiceCarga = 2;

    /// <summary>Registers the three scenes; call it before any other registration so "start" takes index 0.</summary>
    public static void Registrar()
    {
        SceneManager.Register(Inicio, IndiceInicio, ConstruirInicio);
        SceneManager.Register(Menu, IndiceMenu, Escena_NuevoMenu.Construir);
        SceneManager.Register(Carga, IndiceCarga, ConstruirCarga);
    }

    /// <summary>
    /// The start scene: the objects that live for the whole run, and the loading screen into the main menu. A
    /// language change reloads this scene; the run's objects already live then, so they are not made again (a second
    /// sound board would briefly take the board's place and leave it pointing at a removed copy).
    /// </summary>
    public static void ConstruirInicio(Scene scene)
    {
        Persistentes();
        Fondo();
        var canvas = Pantalla(null, "Carga", 10);
        var (slider, texto, pantalla) = PantallaDeCarga(canvas.Transform, "COMMON_LOADING");
        var cargador = canvas.GameObject.AddComponent<Loadig_Controlador>();
        cargador.slider = slider;
        cargador.textProgeess = texto;
        cargador.LoadigScren = pantalla;
        canvas.GameObject.AddComponent<Iniciar_juego>().Loadig_Controlador = cargador;
    }

    /// <summary>
    /// The run's selected level, music player, effects source with its sound board, translation table, rewarded-ad
    /// manager (with the ad service's start-up) and game-services sign-in.
    /// </summary>
    public static void Persistentes()
    {
        // A new table replaces the old one and loads the stored language: this is how a language change takes effect.
        new GameObject("GameMultiLang").AddComponent<GameMultiLang>();

        if (NivelSeleccionado.Instance is null)
        {
            new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>();
        }

        if (Sonidos_Audio.Instance is null)
        {
            Sonidos_Controlador.CrearObjeto(paraTodaLaPartida: true);
        }

        // The ad manager's first probe starts a frame later and runs off the frame: nothing here waits on the network.
        if (Anuncios_Controlador1.Instance is null)
        {
            Anuncios_Controlador1.CrearObjeto();
        }

        if (InicioServicios.Instance is null)
        {
            new GameObject("InicioServicios").AddComponent<InicioServicios>();
        }

        if (Script_Musica_Menu.Instance is null)
        {
            var musica = new GameObject("Music");
            var fuente = musica.AddComponent<AudioSource>();
            fuente.PlayOnAwake = false;
            fuente.Loop = false;
            var reproductor = musica.AddComponent<Script_Musica_Menu>();
            reproductor.musica = fuente;
            reproductor.musicaGame1 = AudioClip.Get(SoundLibrary.MenuTrack);
            for (var k = 0; k < reproductor.musicaGame.Length && k < SoundLibrary.GameTracks.Count; k++)
            {
                reproductor.musicaGame[k] = AudioClip.Get(SoundLibrary.GameTracks[k]);
            }
        }
    }

    /// <summary>
    /// The run's objects, made only where they are missing: a scene started on its own ("--scene", "--level") has
    /// none yet, a scene reached from the menus has them all and keeps them.
    /// </summary>
    public static void PersistentesSiFaltan()
    {
        if (GameMultiLang.Instance.OrNull() is null || NivelSeleccionado.Instance is null || Sonidos_Audio.Instance is null ||
            Script_Musica_Menu.Instance is null)
        {
            Persistentes();
        }
    }

    /// <summary>"LoadingScene": leads back to the main menu with activation held until the menu is loaded.</summary>
    public static void ConstruirCarga(Scene scene)
    {
        // Started on its own, the loading screen still needs the translation table for its title and label.
        PersistentesSiFaltan();
        Fondo();
        var canvas = Pantalla(null, "Carga", 10);
        var (slider, texto, _) = PantallaDeCarga(canvas.Transform, "COMMON_LOADING");
        var carga = canvas.GameObject.AddComponent<ScriptDeCargaJuego>();
        carga.sceneToLoad = Menu;
        carga.percentText = texto;
        carga.progressImage = slider;
    }

    /// <summary>The game's title, a progress bar and its percent label (shown at once).</summary>
    public static (Slider Barra, Text Porcentaje, GameObject Pantalla) PantallaDeCarga(Transform padre, string clave)
    {
        var pantalla = Nodo(padre, "LoadigScren");
        Rect(pantalla).Stretch();
        Titulo(pantalla.Transform, new Vector2(0f, 120f));
        var aviso = Etiqueta(pantalla.Transform, "Cargando", clave, "Loading...", 34, TextAlignment.MiddleCenter, Tenue);
        Rect(aviso).Place(Centro, new Vector2(0f, -150f), new Vector2(900f, 50f));
        var barra = Barra(pantalla.Transform, "Slider", Centro, new Vector2(0f, -220f), new Vector2(820f, 34f), conMango: false);
        var texto = Etiqueta(pantalla.Transform, "Porcentaje", null, "0%", 36, TextAlignment.MiddleCenter, Texto);
        texto.Bold = true;
        Rect(texto).Place(Centro, new Vector2(0f, -280f), new Vector2(300f, 56f));
        return (barra, texto, pantalla);
    }

    /// <summary>The game's name, large, with a subtitle line under it.</summary>
    public static void Titulo(Transform padre, Vector2 en)
    {
        var sombra = Etiqueta(padre, "Titulo sombra", "MENU_TITLE", "Estelar", 168, TextAlignment.MiddleCenter, new Color(0.25f, 0.1f, 0.55f, 0.85f));
        sombra.Bold = true;
        Rect(sombra).Place(Centro, en + new Vector2(6f, -8f), new Vector2(1400f, 210f));
        var titulo = Etiqueta(padre, "Titulo", "MENU_TITLE", "Estelar", 168, TextAlignment.MiddleCenter, Dorado);
        titulo.Bold = true;
        Rect(titulo).Place(Centro, en, new Vector2(1400f, 210f));
    }
}
