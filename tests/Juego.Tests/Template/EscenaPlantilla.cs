using System.Collections;
using System.Numerics;
using Juego.Tests.Factory;
using Motor;

namespace Juego.Tests.Plantilla;

/// <summary>A level script with no waves of its own: tests start patterns on it.</summary>
public sealed class ScriptPrueba : Script_Nivel
{
    public bool tutorial;

    public override Politica_Patrones Politica => tutorial ? Politica_Patrones.Soltador_Al_Borde : Politica_Patrones.Plantilla;

    protected override void Start()
    {
        Vaciar_Patrones(1);
        Buscar_Objetos_Escena();
    }

    protected override IEnumerator respawnear_enemigos()
    {
        yield break;
    }

    /// <summary>Spawn point n as a 2D point, for the tests' expectations.</summary>
    public Vector2 P2(int n) => Punto2(n);
}

/// <summary>Puts the run in Play at creation, after the game-state controller's own creation step set Pause.</summary>
public sealed class EnJuego : Behaviour
{
    protected override void Awake() => Juego_Controlador.instance!.estado = (int)Juego_Controlador.Estado.Play;
}

/// <summary>A level-won screen that only counts how often, and when, the level was won.</summary>
public sealed class PantallaPrueba : Behaviour, IPantallaFinNivel
{
    public readonly List<float> llamadas = new();

    public void Terminr_nivel() => llamadas.Add(Time.Elapsed);
}

/// <summary>
/// The game scene of the factory tests plus the game-state controller (in Play), "Puntos" with its 389 points, and
/// inert enemy templates: each copy starts inactive, so it only records what the factory wrote into it, and every
/// copy made is counted by field name in <see cref="Hechos"/>.
/// </summary>
public abstract class EscenaPlantilla : EscenaJuegoBase
{
    protected static readonly Dictionary<string, int> Hechos = new();

    protected Juego_Controlador Juego { get; private set; } = null!;

    protected Transform Puntos { get; private set; } = null!;

    protected EscenaPlantilla()
    {
        Hechos.Clear();
        Inerte<Nave_Generica>("Nave_Generica", arma: true);
        Inerte<Nave_Generica_Rotante>("Nave_Generica_Rotante", arma: true);
        Inerte<nave_4_controller>("nave_4", arma: true);
        Inerte<Nave_1_Controlador>("nave_1");
        Inerte<Nave_3_Controlador>("nave_3");
        Inerte<Soltador_Minas>("soltador_mina");
        Inerte<metiroritos_parallax_diagonal_izquierda_abajo>("meteoritos");
        Inerte<Mapa_15>("Mapa_16");
        Inerte<EnemigoPrueba>("Mapa_12");
    }

    /// <summary>Loads the scene; <paramref name="construir"/> adds the test's own objects (a level script) while it is built.</summary>
    protected void EscenaNivel(Action? construir = null) => Escena(() =>
    {
        var scripts = new GameObject("Scripts");
        Juego = scripts.AddComponent<Juego_Controlador>();
        scripts.AddComponent<EnJuego>();
        new GameObject("Pantalla").AddComponent<PantallaPrueba>();
        Puntos = new GameObject("Puntos").Transform;
        for (var i = 0; i < Puntos_Layout.Count; i++)
        {
            var p = new GameObject("Punto " + i);
            p.Transform.SetParent(Puntos, worldPositionStays: false);
            p.Transform.Position = Puntos_Layout.Position(i);
        }

        construir?.Invoke();
    });

    /// <summary>The enemies now under the live-enemy counter, in the order they were made.</summary>
    protected List<GameObject> Vivos() => Contador.Children.Select(t => t.GameObject).ToList();

    private static void Inerte<T>(string campo, bool arma = false) where T : Component, new() =>
        Plantillas_Fabrica.Registrar(campo, new Template(campo, root =>
        {
            Hechos[campo] = Hechos.GetValueOrDefault(campo) + 1;
            root.AddComponent<T>();
            if (arma)
            {
                var canon = new GameObject("Arma");
                canon.Transform.SetParent(root.Transform, worldPositionStays: false);
                canon.AddComponent<Disparo_Controlador>().velocidad = 0.5f;
            }

            root.SetActive(false);
        }));
}
