using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

// The three bosses their own code moves: the spinning dash boss and its blades, the snake boss's segment, and the
// shield boss with its arms and balls. Also the registration of all six with the enemy factory.
public static partial class PlantillasJefes
{
    /// <summary>Distance of the spinning boss's six blade release points from its centre.</summary>
    public const float RadioSalidaCuchillas = 2.2f;

    /// <summary>Distance of the shield boss's arms from its centre when it is made.</summary>
    public const float RadioBrazos = 2.3f;

    /// <summary>
    /// The spinning dash boss. Children, in this order: 0 "Imagen" (the wheel), 1 to 6 the blade release points around
    /// it, then its solid hull, the hub's glow and the aim line (<see cref="Aviso_Embestida"/>: the glow grows with the
    /// spin and the line shows where the coming dash will go). Its engine drone follows the spin.
    /// </summary>
    public static readonly Template Boss5 = new("Boos_5", root =>
    {
        var jefe = PlantillasEnemigos.Enemigo<Boos_5>(root, radio: 1.8f);
        // A dynamic body, so it feels the screen-edge walls it bounces off; a shove it takes is capped by the boss.
        var cuerpo = root.GetComponent<Rigidbody2D>()!;
        cuerpo.BodyType = RigidbodyType2D.Dynamic;
        cuerpo.Mass = 20f;
        jefe.rigidbody = cuerpo;
        jefe.hijo_cuchilla = CuchillaJefe;
        jefe.paredesCuchillas = PlantillasEnemigos.ParedCuchilla;
        Musica(root);

        Imagen(root, "Jefes/Boss_5", 1.2f);
        for (var i = 0; i < 6; i++)
        {
            var rad = 60f * i * MathX.Deg2Rad;
            Hijo(root, "Salida_" + (i + 1).ToString(CultureInfo.InvariantCulture),
                new Vector3(MathF.Cos(rad) * RadioSalidaCuchillas, MathF.Sin(rad) * RadioSalidaCuchillas, 0f));
        }

        PlantillasEnemigos.CuerpoSolido(root, 1.6f);
        var aviso = root.AddComponent<Aviso_Embestida>();
        var brillo = Hijo(root, "Brillo", Vector3.Zero).AddComponent<Light2D>();
        brillo.Color = new Color(1f, 0.55f, 0.2f);
        brillo.InnerRadius = 0.4f;
        brillo.OuterRadius = 3.2f;
        aviso.brillo = brillo;
        var linea = Hijo(root, "Linea", Vector3.Zero).AddComponent<LineRenderer>();
        linea.StartWidth = 0.3f;
        linea.EndWidth = 0.1f;
        linea.SortingOrder = PlantillasEnemigos.OrdenNaves - 3;
        aviso.linea = linea;

        jefe.audio = SonidoEnBucle(root, "motor_jefe_giratorio");
    });

    /// <summary>A blade of the spinning boss: held still while it spins up from rest (about 3 s), then flying and bouncing.</summary>
    public static readonly Template CuchillaJefe = new("Cuchilla_Jefe", root =>
    {
        var hoja = root.AddComponent<Hijo_Cuchilla>();
        hoja.fx_1 = PlantillasCombate.Explosion;
        hoja.rompercuchilla = AudioClip.Get("rompercuchilla");
        hoja.rigidbody = PlantillasEnemigos.Cuerpo(root, masa: 1f, arrastre: 0f);
        PlantillasEnemigos.Disparador(root, 0.35f);
        PlantillasEnemigos.Dibujo(root, "Jefes/Cuchilla", PlantillasEnemigos.OrdenNaves + 1);
        hoja.audio = SonidoEnBucle(root, "cuchilla_giro");
    });

    /// <summary>
    /// The snake boss's segment: its sprite and weapon on the root (it faces the ship, and its volleys leave from it),
    /// its own bar a little above it. The factory shows it three times larger; colliders and bar grow with it.
    /// </summary>
    public static readonly Template Boss6 = new("Boss_6", root =>
    {
        var segmento = PlantillasEnemigos.Enemigo<Boss_6_Hijo>(root, radio: 0.45f);
        segmento.fx_destruccion = PlantillasCombate.Explosion;
        segmento.visionRadius = PlantillasEnemigos.RadioVision;
        PlantillasEnemigos.Arma(root, Boss_6_Hijo.VelocidadBala);
        PlantillasEnemigos.Dibujo(root, "Jefes/Boss_6");
        segmento.vida_enemigo = PlantillasEnemigos.Barra(root, 2f, 0.8f);
        PlantillasEnemigos.CuerpoSolido(root, 0.4f);
    });

    /// <summary>
    /// The shield boss. Children, in this order: 0 "Brazos" (the turning holder of the four arms aimed at the up, left,
    /// down and right targets, each holding a ball as its first child), 1 "Imagen", then its solid hull. Before the
    /// first wander the arms spread out to the four sides of the view.
    /// </summary>
    public static readonly Template Boss10 = new("Boss_10", root =>
    {
        var jefe = PlantillasEnemigos.Enemigo<BOOS_10>(root, radio: 1.6f);
        jefe.visionRadius = PlantillasEnemigos.RadioVision;
        jefe.nueva_bola = BolaLanzada;
        jefe.bola_arriba = new Vector3(0f, 5.5f, 0f);
        jefe.bola_izquierda = new Vector3(-10f, 0f, 0f);
        jefe.bola_abajo = new Vector3(0f, -5.5f, 0f);
        jefe.bola_derecha = new Vector3(10f, 0f, 0f);
        PlantillasEnemigos.Arma(root, 7f);
        Musica(root);

        var brazos = Hijo(root, "Brazos", Vector3.Zero);
        string[] nombres = ["Brazo_Arriba", "Brazo_Izquierda", "Brazo_Abajo", "Brazo_Derecha"];
        for (var i = 0; i < nombres.Length; i++)
        {
            var angulo = 90f * i;
            var rad = (angulo + 90f) * MathX.Deg2Rad;
            var brazo = Hijo(brazos, nombres[i], new Vector3(MathF.Cos(rad) * RadioBrazos, MathF.Sin(rad) * RadioBrazos, 0f));
            brazo.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, angulo);
            Bola(Hijo(brazo, "Bola", new Vector3(0f, 0.7f, 0f)), activa: false);
            PlantillasEnemigos.Dibujo(brazo, "Jefes/Boss_10_Brazo", OrdenJefe + 1);
        }

        Imagen(root, "Jefes/Boss_10", 1.3f);
        PlantillasEnemigos.CuerpoSolido(root, 1.4f);
    });

    /// <summary>A ball the shield boss throws: moving from the start, glowing.</summary>
    public static readonly Template BolaLanzada = new("Bola_Lanzada", root =>
    {
        Bola(root, activa: true);
        var luz = root.AddComponent<Light2D>();
        luz.Color = new Color(0.35f, 0.75f, 1f);
        luz.OuterRadius = 1.4f;
        luz.Intensity = 0.6f;
    });

    /// <summary>Registers the six bosses' stored objects with the enemy factory under its field names.</summary>
    public static void Registrar()
    {
        Plantillas_Fabrica.Registrar("Boss_1", Boss1);
        Plantillas_Fabrica.Registrar("Boss_2", Boss2);
        Plantillas_Fabrica.Registrar("Boss_4", Boss4);
        Plantillas_Fabrica.Registrar("Boos_5", Boss5);
        Plantillas_Fabrica.Registrar("Boss_6", Boss6);
        Plantillas_Fabrica.Registrar("Boss_10", Boss10);
    }

    /// <summary>A looping sound of <paramref name="o"/>'s own (an engine, a spin), playing from the start.</summary>
    private static AudioSource SonidoEnBucle(GameObject o, string clip)
    {
        var audio = o.AddComponent<AudioSource>();
        audio.Clip = AudioClip.Get(clip);
        audio.Loop = true;
        audio.PlayOnAwake = true;
        return audio;
    }

    /// <summary>
    /// A ball (<see cref="escudo_lanzado"/>) on <paramref name="o"/>, with a body of its own (so the boss holding it never
    /// hears its hits), its trigger, a solid hull and its bar. It is not tagged "Enemy": a ship that runs into it pays
    /// the ball's 100 rather than dying as on an enemy's hull, and the player's area weapons keep to real enemies.
    /// </summary>
    private static void Bola(GameObject o, bool activa)
    {
        var bola = o.AddComponent<escudo_lanzado>();
        bola.activo = activa;
        bola.fx_destruccion = PlantillasCombate.Explosion;
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        PlantillasEnemigos.Disparador(o, 0.32f);
        PlantillasEnemigos.Dibujo(o, "Jefes/Boss_10_Bola", OrdenJefe + 2);
        bola.vida_enemiga = PlantillasEnemigos.Barra(o, 0.55f, 0.6f);
        PlantillasEnemigos.CuerpoSolido(o, 0.3f);
    }
}
