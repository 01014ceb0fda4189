using System.Globalization;
using System.Numerics;
using Motor;
using RockArt = Juego.Content.Arte.RockArt;

namespace Juego;

// The mine layer and what it drops, the meteors and the formations.
public static partial class PlantillasEnemigos
{
    /// <summary>
    /// The mine layer: its sprite on the root and the circle trigger a layer made with no life switches off. Children:
    /// 0 "Aviso" (the warning shown before each drop), 1 "Intocable" (the glow of a layer that cannot be hit), 2 "Vida",
    /// 3 "Cuerpo".
    /// </summary>
    public static readonly Template SoltadorMinas = new("Soltador_Minas", root =>
    {
        var capa = Enemigo<Soltador_Minas>(root, radio: 0.55f);
        capa.fx_destruccion = PlantillasCombate.Explosion;
        capa.visionRadius = (int)RadioVision;
        Dibujo(root, "Enemigos/Soltador_Minas");
        var aviso = PlantillasJefes.Hijo(root, "Aviso", new Vector3(0f, 0.9f, 0f));
        Dibujo(aviso, "Enemigos/Aviso", PlantillasCombate.OrdenEfectos);
        aviso.SetActive(false);
        var intocable = PlantillasJefes.Hijo(root, "Intocable", Vector3.Zero);
        Dibujo(intocable, "Player/Escudo", OrdenNaves + 1).Color = new Color(1f, 0.85f, 0.3f, 0.6f);
        intocable.SetActive(false);
        capa.vida_enemiga = Barra(root, 0.9f);
        CuerpoSolido(root, 0.5f);
    });

    /// <summary>Seconds the mine's blast picture shows before its animation calls <see cref="Bomba_script.AnimacionFX"/>.</summary>
    public const float DestelloMina = 0.1f;

    /// <summary>
    /// The mine: no body (it never moves), its trigger on the root (the player's ship sets it off), an animator with
    /// the triggers "Activo" (blinking) and "Explotar" (whose clip calls <see cref="Bomba_script.AnimacionFX"/>), its
    /// blast sound. Children: 0 "Vida", 1 "Golpe" (the hit box that passes player bullets on, <see cref="recibir_daño"/>).
    /// </summary>
    public static readonly Template Mina = new("Mina", root =>
    {
        root.Tag = "Enemy";
        var mina = root.AddComponent<Bomba_script>();
        mina.fx_destruccion = PlantillasCombate.Explosion;
        Dibujo(root, "Enemigos/Mina");
        Disparador(root, 0.35f);
        var parpadeo = new AnimationClip("Mina_Activa", 0.2f, loop: true).SpriteFrames(string.Empty, 0.1f, "Enemigos/Mina_Armada", "Enemigos/Mina");
        var estallido = new AnimationClip("Mina_Explota", DestelloMina * 2f)
            .SpriteFrames(string.Empty, DestelloMina, "Enemigos/Mina_Armada")
            .Event(DestelloMina, nameof(Bomba_script.AnimacionFX));
        var controlador = new AnimatorController("Mina").State("Quieta").State("Activo", parpadeo).State("Explotar", estallido)
            .DefaultState("Quieta").Trigger("Activo").Trigger("Explotar");
        controlador.AnyState("Activo").WhenTrigger("Activo");
        controlador.AnyState("Explotar").WhenTrigger("Explotar");
        mina.animacion = root.AddComponent<Animator>();
        mina.animacion.Controller = controlador;
        var audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = AudioClip.Get("explosion_mina_enemiga");
        mina.audio = audio;
        mina.vida_enemiga = Barra(root, 0.6f, 0.7f);
        var golpe = PlantillasJefes.Hijo(root, "Golpe", Vector3.Zero);
        golpe.AddComponent<recibir_daño>();
        Disparador(golpe, 0.4f);
    });

    /// <summary>
    /// The square turret: a kinematic body (a ship crashing into it does not push it away), its sprite and weapon on the
    /// root. Children: 0-3 the muzzles (up, left, down, right, each pointing out), 4 "Vida", 5 "Cuerpo".
    /// </summary>
    public static readonly Template TorretaCuadrada = new("Enemy_cuadrado", root =>
    {
        CapasEnemigos.Configurar();
        root.Tag = "Enemy";
        var torreta = root.AddComponent<Enemy_cuadrado>();
        torreta.fx_destruccion = PlantillasCombate.Explosion;
        Cuerpo(root);
        var caja = root.AddComponent<BoxCollider2D>();
        caja.Size = new Vector2(1f, 1f);
        caja.IsTrigger = true;
        Arma(root, 4f);
        Dibujo(root, "Enemigos/Torreta_Cuadrada");
        var bocas = new Transform[4];
        for (var i = 0; i < bocas.Length; i++)
        {
            var angulo = 90f * i;
            var rad = (angulo + 90f) * MathX.Deg2Rad;
            var boca = PlantillasJefes.Hijo(root, "Boca_" + i.ToString(CultureInfo.InvariantCulture),
                new Vector3(MathF.Cos(rad) * 0.6f, MathF.Sin(rad) * 0.6f, 0f));
            boca.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, angulo);
            bocas[i] = boca.Transform;
        }

        torreta.balas = bocas;
        torreta.vida_enemiga = Barra(root, 0.9f);
        CuerpoSolido(root, 0.5f);
    });

    /// <summary>
    /// The blade: a body the blade holds still while it spins up, its trigger, its looping spin sound and its shatter
    /// clip; the first blade of a scene puts up <see cref="ParedCuchilla"/>.
    /// </summary>
    public static readonly Template Cuchilla = new("cuchilla", root =>
    {
        var hoja = root.AddComponent<Cuchilla_Controlador>();
        hoja.fx_1 = PlantillasCombate.Explosion;
        hoja.paredesCuchillas = ParedCuchilla;
        hoja.rompercuchilla = AudioClip.Get("rompercuchilla");
        var cuerpo = Cuerpo(root, masa: 1f, arrastre: 0f);
        hoja.rigidbody = cuerpo;
        Disparador(root, 0.4f);
        Dibujo(root, "Enemigos/Cuchilla");
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = AudioClip.Get("cuchilla_giro");
        audio.Loop = true;
        audio.PlayOnAwake = true;
        hoja.audio = audio;
    });

    /// <summary>
    /// The blade walls: trigger walls tagged "pared" on the screen edges that follow the main camera. One copy per scene
    /// ("ParedCuchilla(Clone)"), made by the first blade.
    /// </summary>
    public static readonly Template ParedCuchilla = new("ParedCuchilla", root => root.AddComponent<CrearLimites>());

    /// <summary>Half the width of the ground strip, in world units (wider than any view).</summary>
    public const float AnchoSuelo = 16f;

    /// <summary>
    /// The meteor shower: its spawner on the root and, as child 0, the ground strip "Suelo" (tagged "Suelo", a trigger
    /// along the bottom of the view) that the spawner shows or hides.
    /// </summary>
    public static readonly Template Meteoritos = new("Meteoritos", root =>
    {
        var lluvia = root.AddComponent<metiroritos_parallax_diagonal_izquierda_abajo>();
        lluvia.metirorito = Meteorito;
        var suelo = PlantillasJefes.Hijo(root, "Suelo", new Vector3(0f, -5.2f, 0f));
        suelo.Tag = "Suelo";
        var tira = Dibujo(suelo, "Meteoros/Suelo", OrdenNaves - 2);
        tira.DrawMode = SpriteDrawMode.Tiled;
        tira.Size = new Vector2(AnchoSuelo * 2f, 1f);
        var caja = suelo.AddComponent<BoxCollider2D>();
        caja.Size = new Vector2(AnchoSuelo * 2f, 0.8f);
        caja.IsTrigger = true;
        lluvia.suelo = suelo;
    });

    /// <summary>A meteor: a body, its trigger (bullets, the ground) on the root. Children: 0 "Imagen" (the spinning look), 1 "Cuerpo".</summary>
    public static readonly Template Meteorito = new("Meteorito", root =>
    {
        CapasEnemigos.Configurar();
        root.Tag = "Enemy";
        var meteoro = root.AddComponent<metiorito_script>();
        meteoro.fx_destruccion = PlantillasCombate.Explosion;
        var looks = new string[RockArt.MeteorCount];
        for (var i = 0; i < looks.Length; i++)
        {
            looks[i] = "Meteoros/Meteoro_" + i.ToString(CultureInfo.InvariantCulture);
        }

        meteoro.imagenes = looks;
        Cuerpo(root);
        Disparador(root, 0.5f);
        Imagen(root, looks[0]);
        CuerpoSolido(root, 0.45f);
    });

    /// <summary>The looks a formation ship can take (the leader's <c>imagen_nave_hijo</c> picks one).</summary>
    public static readonly string[] LooksFormacion =
    [
        "SpaceShipsSprites/A-02", "SpaceShipsSprites/B-04", "SpaceShipsSprites/C-08", "SpaceShipsSprites/D-10",
        "SpaceShipsSprites/E-12", "SpaceShipsSprites/G-14", "SpaceShipsSprites/H-16", "SpaceShipsSprites/I-03",
    ];

    /// <summary>The slots of the four formation shapes, in the shape's own space (x right, y up).</summary>
    public static readonly Vector2[][] Formas =
    [
        // 0: a V of five.
        [new(0f, 0f), new(-1.2f, 1f), new(1.2f, 1f), new(-2.4f, 2f), new(2.4f, 2f)],

        // 1: a line of four.
        [new(-2.25f, 0f), new(-0.75f, 0f), new(0.75f, 0f), new(2.25f, 0f)],

        // 2: a diamond of four.
        [new(0f, 1.2f), new(-1.2f, 0f), new(1.2f, 0f), new(0f, -1.2f)],

        // 3: a triangle of six.
        [new(0f, 2f), new(-0.8f, 0.8f), new(0.8f, 0.8f), new(-1.6f, -0.4f), new(0f, -0.4f), new(1.6f, -0.4f)],
    ];

    /// <summary>
    /// The formation shapes: each root carries the group check <see cref="Comprobar_hijos_muertos"/> and one slot marker
    /// "Eliminar" per slot (removed once the ships stand in their slots).
    /// </summary>
    public static readonly Template[] FormasFormacion = CrearFormas();

    /// <summary>
    /// A formation ship: the dimmed shell (its sprite) and a body with the solid collider that feels a station on the
    /// root, which sits on the <see cref="CapasEnemigos.Solidos"/> layer. Children: 0 "Nucleo" (its part, showing the
    /// ship's look), 1 "Fuego" (hidden once the part is gone). A living ship has two children, a shell one.
    /// </summary>
    public static readonly Template NaveFormacion = new("Nave_Formacion", root =>
    {
        CapasEnemigos.Configurar();
        root.Layer = CapasEnemigos.Solidos;
        var nave = root.AddComponent<Nave_3_Hijo_Formacion>();
        nave.fx_destruccion = PlantillasCombate.Explosion;
        nave.sprite_naves = LooksFormacion;
        Cuerpo(root);
        root.AddComponent<CircleCollider2D>().Radius = 0.4f;
        Dibujo(root, LooksFormacion[0], OrdenNaves - 1).Color = new Color(0.3f, 0.3f, 0.35f, 0.8f);
        var parte = Parte(root, LooksFormacion[0], 0.42f);
        nave.vida_enemiga = parte.vida_enemiga;
        nave.fuego = Fuego(root, new Vector3(0f, -0.35f, 0f), 0.7f);
    });

    /// <summary>The formation leader: an unseen guide with its ship template and shapes.</summary>
    public static readonly Template LiderFormacion = new("Lider_Formacion", root =>
    {
        var lider = root.AddComponent<Nave_3_Padre_Formacion>();
        lider.tailPrefab = NaveFormacion;
        lider.realizar_formacion = FormasFormacion;
        lider.visionRadius = RadioVision;
    });

    private static Template[] CrearFormas()
    {
        var formas = new Template[Formas.Length];
        for (var k = 0; k < Formas.Length; k++)
        {
            var huecos = new Huecos_Formacion { huecos = Formas[k] };
            formas[k] = new Template<Huecos_Formacion>("Formacion_" + k.ToString(CultureInfo.InvariantCulture), huecos, (root, ajustes) =>
            {
                root.AddComponent<Comprobar_hijos_muertos>();
                foreach (var hueco in ajustes.huecos)
                {
                    PlantillasJefes.Hijo(root, Comprobar_hijos_muertos.NombreMarcador, new Vector3(hueco, 0f));
                }
            });
        }

        return formas;
    }
}
