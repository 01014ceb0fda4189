using System.Collections;
using Motor;

namespace Juego;

/// <summary>Starts a campaign level from the level select and records the play style chosen on the menu.</summary>
public sealed class Menu_Controlador : Behaviour
{
    public Slider? slider;
    public Text? textProgeess;
    public GameObject? LoadigScren;

    /// <summary>
    /// Stores <paramref name="nivel"/> in the selection holder and loads "Game" with the progress bar. A number the
    /// campaign does not have is refused with a log line: the game scene would have no row to build it from.
    /// </summary>
    public void Lanzar_nivel(int nivel)
    {
        if (!SePuedeJugar(nivel))
        {
            Log.Error($"Level {nivel} is not in the campaign or has no level script yet; it is not launched.");
            return;
        }

        var seleccion = NivelSeleccionado.Instance;
        if (seleccion is null)
        {
            Log.Error("No selected-level holder in the run; the level cannot be launched.");
            return;
        }

        seleccion.nivel = nivel;
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Entrar_Aventura();
        StartCoroutine(CargarAsincrono());
    }

    /// <summary>A level can be played when the campaign has its row and its level script is built.</summary>
    public static bool SePuedeJugar(int nivel) => niveles.Existe(nivel) && Resources.Exists("niveles/nivel_" + nivel);

    public IEnumerator CargarAsincrono() => Progreso_Carga.Cargar("Game", slider, textProgeess, LoadigScren);

    public void Tipo_De_Juego(int tipoJuego)
    {
        if (NivelSeleccionado.Instance is { } seleccion)
        {
            seleccion.TipoJuego = (NivelSeleccionado.TipoJuegoEnum)tipoJuego;
        }
    }

    public void CambiarScena(string scena) => SceneManager.LoadScene(scena);
}

/// <summary>
/// The main screen's entries, addressed by number: 0 settings, 1 to 5 the game modes (1 the adventure), 6 the hangar,
/// 7 the skins, 8 the shop, 9 the leaderboards, 10 the credits, 11 quit, 12 the daily gift, 13 free coins. The menu
/// tour brings them back one by one through this list.
/// </summary>
public sealed class Botones_Menu : Behaviour
{
    /// <summary>How many entries the main screen has.</summary>
    public const int Numero = 14;

    public Button?[] botones_menu = new Button?[Numero];

    /// <summary>Entry <paramref name="numero"/> of the list.</summary>
    public void Poner(int numero, Button boton) => botones_menu[numero] = boton;
}
