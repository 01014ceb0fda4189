using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The scene objects a game scene needs for combat, built by <see cref="Crear"/> while the scene is being built:
/// "Almacen_Balas" carrying the six pools (and later the dropped mines), "Scripts" carrying the damage numbers and the
/// coin dropper, and the HUD coin counter "Recolector_Monedas" with its label "Numero_Monedas". The level scenes add
/// the camera, the sound board, the player and the rest.
/// </summary>
public sealed class ObjetosCombate
{
    private ObjetosCombate(GameObject almacen, GameObject scripts, GameObject hud, Recolector_Monedas recolector)
    {
        Almacen = almacen;
        Scripts = scripts;
        Hud = hud;
        Recolector = recolector;
    }

    /// <summary>"Almacen_Balas", with the pools.</summary>
    public GameObject Almacen { get; }

    /// <summary>"Scripts", with <see cref="Script_Muestra_Daño"/> and <see cref="Monedas_Creador"/>.</summary>
    public GameObject Scripts { get; }

    /// <summary>The HUD canvas holding the coin counter.</summary>
    public GameObject Hud { get; }

    public Recolector_Monedas Recolector { get; }

    /// <summary>
    /// Builds the objects in the scene being built and sets up the combat layers. Each pool fills itself with
    /// <paramref name="copiasIniciales"/> copies when the scene's creation steps run.
    /// </summary>
    public static ObjetosCombate Crear(int copiasIniciales = 20)
    {
        CapasCombate.Configurar();

        var almacen = new GameObject("Almacen_Balas");
        var balas = almacen.AddComponent<Pool>();
        balas.plantillas = PlantillasCombate.BalasPlayer;
        almacen.AddComponent<Pool_enemy>().plantilla = PlantillasCombate.BalaEnemiga;
        almacen.AddComponent<Pool_infinito>().plantilla = PlantillasCombate.BalaInfinita;
        almacen.AddComponent<Pool_effect>().plantilla = PlantillasCombate.ImpactoBala;
        almacen.AddComponent<Pool_Monedas>().plantilla = PlantillasCombate.Moneda;
        almacen.AddComponent<Pool_Monedas_Lanzada>().plantilla = PlantillasCombate.MonedaLanzada;
        foreach (var pool in almacen.GetComponents<Pool_Base>())
        {
            pool.inicialLaser = copiasIniciales;
        }

        var scripts = new GameObject("Scripts");
        scripts.AddComponent<Script_Muestra_Daño>().efecto = PlantillasCombate.NumeroDaño;
        var creador = scripts.AddComponent<Monedas_Creador>();
        creador.moneda = PlantillasCombate.Moneda;
        creador.MonedaLanzada = PlantillasCombate.MonedaLanzada;

        // In the HUD band, top right, left of the pause button; laid out on the screens' reference size.
        var hud = new GameObject("HUD_Monedas");
        UiPantallas.Lienzo(hud, 10);
        var contador = new GameObject("Recolector_Monedas");
        contador.Transform.SetParent(hud.Transform, worldPositionStays: false);
        contador.AddComponent<UIRect>().Place(new Vector2(1f, 1f), new Vector2(-450f, Escena_Juego_Registro.FilaHud), new Vector2(52f, 52f));
        contador.AddComponent<Image>().SpriteName = "UI/Moneda";
        var numero = new GameObject("Numero_Monedas");
        numero.Transform.SetParent(contador.Transform, worldPositionStays: false);
        numero.AddComponent<UIRect>().Place(new Vector2(1f, 0.5f), new Vector2(90f, 0f), new Vector2(160f, 56f));
        var texto = numero.AddComponent<Text>();
        texto.Value = "0";
        texto.FontSize = 38;
        texto.Bold = true;
        texto.Color = UiPantallas.Oro;
        texto.Alignment = TextAlignment.MiddleLeft;
        texto.BestFit = true;
        texto.MaxFontSize = 38;
        texto.MinFontSize = 24;
        var recolector = contador.AddComponent<Recolector_Monedas>();
        recolector.numero_de_monedas_text = texto;

        return new ObjetosCombate(almacen, scripts, hud, recolector);
    }
}
