using System.Globalization;
using System.Numerics;
using Juego.Tests.Core;
using Motor;

namespace Juego.Tests.Player;

/// <summary>Counts the game-over panel's openings and the tips shown on the death screen.</summary>
internal sealed class PanelPrueba : Behaviour, IPanelReinicio, IConsejos
{
    public int abiertos;
    public int consejos;

    public void actualizar_datos() => abiertos++;

    public void cambiar_consejo() => consejos++;
}

/// <summary>An enemy body that records the "RestarVida" messages it gets.</summary>
internal sealed class EnemigoPrueba : Behaviour
{
    public readonly List<float> golpes = new();

    public void RestarVida(float daño) => golpes.Add(daño);
}

/// <summary>
/// The campaign game scene as a level runs it: the combat objects, a main camera with its shake, the real campaign ship
/// with its shield, life HUD and controls, the game-state controller with the level table, and a game-over panel
/// that counts its openings. <see cref="Campaña"/> loads it and presses the real start button, so the level start's
/// steps set the ship up; frames last one physics step (0.02 s).
/// </summary>
public abstract class NaveTestBase : CombateTestBase
{
    protected NaveTestBase()
    {
        foreach (var clip in new[] { "Daño_playeer", "sonido_muerte", "Dash", "BombaMinaCochete" })
        {
            AudioClip.Register(new AudioClip(clip, 1f));
        }
    }

    protected ObjetosJugador.PiezasCampaña Piezas { get; private set; } = null!;

    protected Player_Controller Nave => Piezas.Nave;

    protected Juego_Controlador Juego => Juego_Controlador.instance!;

    internal static PanelPrueba Panel => GameObject.FindObjectOfType<PanelPrueba>(includeInactive: true)!;

    /// <summary>
    /// Loads the scene with the ship at <paramref name="posicion"/> and starts level 1 (free flight), 2 (side-scrolling)
    /// or 3 (turret) with the real start button; <paramref name="mas"/> adds objects while the scene is built.
    /// </summary>
    protected void Campaña(int nivel = 1, Vector3? posicion = null, Action? mas = null, bool empezar = true)
    {
        Resources.RegisterPrefix(Juego_Controlador.RutaNiveles, n => new Template("nivel_" + n, _ => { }));
        Escena(() =>
        {
            // The holder lives across scene loads: a second one would remove itself.
            (NivelSeleccionado.Instance ?? new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>()).nivel = nivel;
            new GameObject("Tabla").AddComponent<niveles>();
            new GameObject("GameMultiLang").AddComponent<GameMultiLang>(); // left behind by the menus
            var conometro = new GameObject("Conometro");
            var texto = new GameObject("Texto");
            texto.Transform.SetParent(conometro.Transform);
            texto.AddComponent<Text>();
            new GameObject("Estrella").Transform.SetParent(conometro.Transform);
            new GameObject("Pantallas").AddComponent<PanelPrueba>();
            Camara.GameObject.AddComponent<Animator>().Controller = ObjetosJugador.Temblor;

            Piezas = ObjetosJugador.Campaña(posicion ?? Vector3.Zero);
            var juego = new GameObject("Juego").AddComponent<Juego_Controlador>();
            juego.reiniciar_nivel_canvas = new GameObject("Reiniciar").AddComponent<Canvas>();
            juego.reiniciar_nivel_canvas.Enabled = false;
            mas?.Invoke();
        }, jugador: false);

        if (empezar)
        {
            Juego.StartGame();
            if (nivel == 3)
            {
                // The level's turret base, as the enemy factory places it.
                var baseTorreta = GameObject.Instantiate(PlantillasJefes.Torreta);
                Enemy_boss3.Montar(Nave.Transform, baseTorreta.Transform);
            }
        }
    }

    /// <summary>Stores the upgrade points and the selected ship before a scene loads.</summary>
    protected static void Guardar(int nave = 1, int vida = 0, int daño = 0, float velocidad = 0f, int arma = 0, int skinBala = 1)
    {
        Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { skin = nave, skin_bala = skinBala });
        Datos_Controlador.Guardar_Estadisticas_Player(new Estadisticas_Player { vida = vida, daño = daño, velocidad = velocidad, arma_seleccionada = arma });
    }

    /// <summary>An enemy bullet of <paramref name="daño"/> from its pool, put on <paramref name="donde"/> (a step later it has touched).</summary>
    protected static Bala_enemy BalaEnemiga(Vector3 donde, float daño)
    {
        var bala = Pool_enemy.Instance!.Get()!.GetComponent<Bala_enemy>()!;
        bala.daño = daño;
        bala.velocidad = 0f;
        bala.Transform.Position = donde;
        return bala;
    }

    /// <summary>A still enemy body (tag "Enemy", a kinematic trigger circle) that records its hits.</summary>
    internal static EnemigoPrueba Enemigo(Vector3 donde, float radio = 0.5f, bool solido = false)
    {
        var o = new GameObject("Enemigo") { Tag = "Enemy" };
        o.Transform.Position = donde;
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radio;
        c.IsTrigger = !solido;
        return o.AddComponent<EnemigoPrueba>();
    }

    protected static string Texto(float v) => v.ToString(CultureInfo.InvariantCulture);
}
