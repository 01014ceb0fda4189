using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The endless scenes: "Infinito360" (free flight, <see cref="Infinito_Grados"/>) and "Infinito180" (side-scrolling,
/// <see cref="Infinito_Parallax"/>), and the turret scenes with rounds (<see cref="Escenas_Torreta"/>). Each holds the endless ship "Player" in its style with its controls, score and
/// game-over panel, the start panel, the enemy factory, the live-enemy counter, the spawn points "Puntos", the pause
/// layer, the background and exactly one enemy script. Time stands still until the start panel's button.
/// </summary>
/// <remarks>
/// <see cref="Montar"/> builds the shell for any endless or survival style and takes the enemy script as a maker, so
/// the other endless and survival scenes are built the same way with their own script.
/// </remarks>
public static class Escenas_Infinitas
{
    public const string VueloLibre = "Infinito360";
    public const string Lateral = "Infinito180";

    /// <summary>After the campaign scene "Game" (3), with room for the other modes' scenes.</summary>
    public const int IndiceVueloLibre = 20;

    public const int IndiceLateral = 21;

    /// <summary>The endless scenes this build has, by name, with the play style each flies.</summary>
    public static IReadOnlyDictionary<string, Player_Controller95.TipoJuegoEnum> Estilos { get; } =
        new Dictionary<string, Player_Controller95.TipoJuegoEnum>(StringComparer.Ordinal)
        {
            [VueloLibre] = Player_Controller95.TipoJuegoEnum.grados,
            [Lateral] = Player_Controller95.TipoJuegoEnum.parallax,
            [Escenas_Torreta.Infinita] = Player_Controller95.TipoJuegoEnum.torreta,
            [Escenas_Torreta.CuatroRondas] = Player_Controller95.TipoJuegoEnum.torreta,
        };

    public static void Registrar()
    {
        PlantillasEnemigos.Registrar();
        SceneManager.Register(VueloLibre, IndiceVueloLibre, _ => Montar(Player_Controller95.TipoJuegoEnum.grados, o => o.AddComponent<Infinito_Grados>()));
        SceneManager.Register(Lateral, IndiceLateral, _ => Montar(Player_Controller95.TipoJuegoEnum.parallax, o => o.AddComponent<Infinito_Parallax>()));
        Escenas_Torreta.Registrar();
        Escenas_Supervivencia.Registrar();
    }

    /// <summary>Whether <paramref name="escena"/> is one of the endless or survival scenes (flown by the endless ship).</summary>
    public static bool EsInfinita(string escena) => Estilos.ContainsKey(escena) || Escenas_Supervivencia.Buscar(escena) is not null;

    /// <summary>What <see cref="Montar"/> built.</summary>
    public sealed record Piezas(ObjetosJugador.PiezasInfinita Nave, Script_Infinito Director, Tienda_Canvas95 Inicio, AbrirPausa Pausa);

    /// <summary>Where the ship waits for the start in each style.</summary>
    public static Vector3 Inicio(Player_Controller95.TipoJuegoEnum estilo) => estilo switch
    {
        Player_Controller95.TipoJuegoEnum.parallax => new Vector3(-9f, 0f, 0f),
        Player_Controller95.TipoJuegoEnum.torreta => Vector3.Zero,
        _ => new Vector3(0f, -2f, 0f),
    };

    /// <summary>
    /// Builds an endless scene of <paramref name="estilo"/> in the scene being built; <paramref name="director"/> adds the
    /// enemy script to the object given ("Director") and returns it. Every object's creation step runs after the whole
    /// scene is built.
    /// </summary>
    public static Piezas Montar(Player_Controller95.TipoJuegoEnum estilo, Func<GameObject, Script_Infinito> director)
    {
        // Started from the menus the run's objects live already; started directly (--scene) the scene makes them.
        if (GameMultiLang.Instance.OrNull() is null || NivelSeleccionado.Instance is null || Sonidos_Audio.Instance is null ||
            Script_Musica_Menu.Instance is null)
        {
            Escenas_Menu.Persistentes();
        }

        // The scene's style, as the menu's mode button sets it: the background reads it when it is created (before the ship,
        // which then names the endless style).
        // (A holder made just now has not had its creation step, so it is not yet the published one.)
        var seleccion = NivelSeleccionado.Instance ?? GameObject.FindObjectOfType<NivelSeleccionado>();
        if (seleccion is not null)
        {
            seleccion.TipoJuego = Estilo(estilo);
        }

        new GameObject("Musica_Game").AddComponent<Musica_Game>();

        var camara = ObjetosJugador.Camara();
        if (camara.GetComponent<Camera_Controlador>() is { } encuadre)
        {
            encuadre._wantedAspectRatio = Escena_Juego_Registro.AspectoJuego;
        }

        var fondo = GameObject.Instantiate(PlantillasFondos.Fondo);
        var combate = ObjetosCombate.Crear();
        // The score is what the run pays; the coins enemies drop here are only a show.
        combate.Hud.GetComponent<Canvas>()!.Enabled = false;
        combate.Scripts.AddComponent<Crear_Personaje>();

        new GameObject(Crear_Personaje.NombreContador);
        var puntos = new GameObject(Script_Nivel.NombrePuntos);
        for (var i = 0; i < Puntos_Layout.Count; i++)
        {
            var punto = new GameObject("Punto " + i.ToString(CultureInfo.InvariantCulture));
            punto.Transform.SetParent(puntos.Transform, worldPositionStays: false);
            punto.Transform.Position = Puntos_Layout.Position(i);
        }

        var nave = ObjetosJugador.Infinita(estilo, Inicio(estilo));
        if (fondo.GetComponent<Fondo_Controlador>() is { } controlFondo)
        {
            controlFondo.player = nave.Nave.GameObject;
        }

        var objeto = new GameObject("Director");
        var script = director(objeto);
        script.enemigos_muertos = nave.Puntos;
        if (script is Infinito_Grados oleadas)
        {
            oleadas.Rondas = PlantillasInfinito.Rondas;
            oleadas.habilidadespecial = PlantillasInfinito.Habilidad;
        }

        if (estilo == Player_Controller95.TipoJuegoEnum.Noventa_y_Cinco)
        {
            PlantillasInfinito.Municion(nave.Nave, nave.Puntos);
        }

        var tienda = GameObject.Instantiate(PlantillasPantallas.TiendaCanvas95);
        tienda.Name = "Tienda_Canvas95";
        var inicio = tienda.GetComponent<Tienda_Canvas95>()!;
        inicio.Controles = nave.Mandos.Lienzo;
        // The start panel names the mode the player chose.
        if (tienda.GetComponentsInChildren<TextTranslator>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == "Titulo") is { } titulo)
        {
            titulo.key = ClaveModo(estilo);
        }

        // The pause layer last, so its button and panel sit above the HUD and the on-screen controls.
        var capa = GameObject.Instantiate(PlantillasMenus.Pausa);
        var pausa = capa.GetComponentInChildren<AbrirPausa>(includeInactive: true)!;
        pausa.Controles = nave.Mandos.Lienzo.GetComponent<Canvas>();
        pausa.survival_95 = true;
        combate.Scripts.AddComponent<Teclado_En_Juego>();
        return new Piezas(nave, script, inicio, pausa);
    }

    /// <summary>The translation key of a style's mode name, as the main menu's cards show it.</summary>
    public static string ClaveModo(Player_Controller95.TipoJuegoEnum estilo) => estilo switch
    {
        Player_Controller95.TipoJuegoEnum.parallax => "MODE_SIDE_SCROLL",
        Player_Controller95.TipoJuegoEnum.torreta => "MODE_TURRET",
        Player_Controller95.TipoJuegoEnum.grados => "MODE_FREE_FLIGHT",
        _ => "MODE_TWIN_STICK",
    };

    /// <summary>The selected-style code of an endless style.</summary>
    public static NivelSeleccionado.TipoJuegoEnum Estilo(Player_Controller95.TipoJuegoEnum estilo) => estilo switch
    {
        Player_Controller95.TipoJuegoEnum.parallax => NivelSeleccionado.TipoJuegoEnum.parallax,
        Player_Controller95.TipoJuegoEnum.torreta => NivelSeleccionado.TipoJuegoEnum.torreta,
        Player_Controller95.TipoJuegoEnum.grados => NivelSeleccionado.TipoJuegoEnum.grados,
        _ => NivelSeleccionado.TipoJuegoEnum.noventa,
    };
}
