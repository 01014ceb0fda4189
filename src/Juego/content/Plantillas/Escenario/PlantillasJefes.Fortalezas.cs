using System.Numerics;
using Motor;

namespace Juego;

// The three bosses the factory leaves on a screen edge and that only their animation moves: the twin-gun boss, the
// turret and ray boss and the wall-launching boss. Each glides in to its fight spot (Entrada_Jefe), then plays a
// looping fight whose events fire its attacks; every attack is announced by a glow the player can read before it comes.
public static partial class PlantillasJefes
{
    /// <summary>Drawing order of a boss's body: ships, turrets and minions it lets out draw over it.</summary>
    public const int OrdenJefe = PlantillasEnemigos.OrdenNaves - 2;

    /// <summary>Seconds the twin-gun and wall-launching bosses take to glide in.</summary>
    public const float SegundosEntrada = 2.5f;

    /// <summary>Seconds of one round of the twin-gun boss's fight.</summary>
    public const float RondaBoss1 = 7f;

    /// <summary>Seconds of one round of the turret and ray boss's fight.</summary>
    public const float RondaBoss2 = 14f;

    /// <summary>Seconds of one round of the wall-launching boss's fight.</summary>
    public const float RondaBoss4 = 12f;

    /// <summary>Length of the turret and ray boss's ray, world units.</summary>
    public const float LargoRayo = 30f;

    /// <summary>Length of each laser the wall-launching boss scatters, world units.</summary>
    public const float LargoLaser = 7f;

    private static readonly Color BrilloRojo = new(1f, 0.35f, 0.25f, 0.95f);
    private static readonly Color BrilloAmbar = new(1f, 0.75f, 0.25f, 0.95f);

    /// <summary>
    /// The twin-gun boss as the factory copies it: the root glides in from its edge; its child "Jefe" carries
    /// <see cref="Boss2_Controlador"/>, its body and colliders, the weapon and the two muzzles, and an animator that
    /// waits out the entrance and then sways the boss from side to side, firing bursts from the right gun, the left
    /// gun, then both in turn, each burst announced half a second ahead by a glow on its gun.
    /// </summary>
    public static readonly Template Boss1 = new("Boss_1", root =>
    {
        Entrada(root, SegundosEntrada).margen = 6.5f;
        Musica(root);

        var jefe = Hijo(root, "Jefe", Vector3.Zero);
        var control = PlantillasEnemigos.Enemigo<Boss2_Controlador>(jefe, radio: 2f);
        PlantillasEnemigos.CuerpoSolido(jefe, 1.7f);
        control.disparo_Controlador = PlantillasEnemigos.Arma(jefe, 9f);
        Imagen(jefe, "Jefes/Boss_1", 1.4f);
        PlantillasEnemigos.Fuego(jefe, new Vector3(-0.55f, -2.1f, 0f), 1.2f);
        PlantillasEnemigos.Fuego(jefe, new Vector3(0.55f, -2.1f, 0f), 1.2f);
        control.derecho = Hijo(jefe, "Derecho", new Vector3(1.43f, 1.7f, 0f));
        control.izquierdo = Hijo(jefe, "Izquierdo", new Vector3(-1.43f, 1.7f, 0f));
        Carga(jefe, "Carga_Derecha", new Vector3(1.43f, 1.8f, 0f), BrilloRojo);
        Carga(jefe, "Carga_Izquierda", new Vector3(-1.43f, 1.8f, 0f), BrilloRojo);

        var pelea = new AnimationClip("Pelea_Boss_1", RondaBoss1, loop: true)
            .Curve("", AnimatedProperty.PositionX, AnimationCurve.FromPairs(CurveInterpolation.Smooth, 0f, 0f, 1.75f, 3f, 3.5f, 0f, 5.25f, -3f, 7f, 0f))
            .Active("Carga_Derecha", (0f, false), (0.6f, true), (1.6f, false), (4.4f, true), (6.1f, false))
            .Active("Carga_Izquierda", (0f, false), (2.6f, true), (3.6f, false), (4.4f, true), (6.1f, false));
        Eventos(pelea, "Disparar_Derecho", 1.1f, 1.3f, 1.5f, 4.9f, 5.3f, 5.7f);
        Eventos(pelea, "Disparar_Izquierdo", 3.1f, 3.3f, 3.5f, 5.1f, 5.5f, 5.9f);
        jefe.AddComponent<Animator>().Controller = EsperaYPelea("Boss_1", SegundosEntrada, pelea);
    });

    /// <summary>
    /// The turret and ray boss: a fortress ring with its face in the middle. Children, in this order: 0 "Imagen", 1
    /// "Cuerpo", 2 and 3 the cone's muzzles (turned back, so the cone opens forward), 4 "Cara" (the face and its
    /// animator), 5 "Rayo" (hidden; its child 1 is the part that hurts), 6 and 7 the minion exits. Its legacy animation
    /// player brings it in; then its phase animator plays the fight: a laugh, three cone volleys, a turret, two
    /// minions, the ray (its thin beam shows a second before the wide one hurts), two cones more and the second turret.
    /// Each cone is announced by the fortress reddening.
    /// </summary>
    public static readonly Template Boss2 = new("Boss_2", root =>
    {
        var jefe = PlantillasEnemigos.Enemigo<FinalBossScript>(root, radio: 2.3f);
        jefe.cuadrado = PlantillasEnemigos.TorretaCuadrada;
        jefe.esbirros = Esbirro;
        jefe.efeecto_1 = PlantillasCombate.ImpactoBala;
        var entrada = root.AddComponent<Entrada_Jefe>();
        entrada.margen = 6.5f;
        var legado = root.AddComponent<Animation>();
        legado.Clip = Entrada_Jefe.Clip(3f);
        Musica(root);

        Imagen(root, "Jefes/Boss_2", 1.4f);
        PlantillasEnemigos.CuerpoSolido(root, 2f);
        var arma = PlantillasEnemigos.Arma(root, 8f);
        arma.posicion_bala_2 = Boca(root, "Boca_Izquierda", new Vector3(-1.7f, 1.45f, 0f));
        arma.posicion_bala_3 = Boca(root, "Boca_Derecha", new Vector3(1.7f, 1.45f, 0f));

        var cara = Hijo(root, "Cara", Vector3.Zero);
        cara.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        PlantillasEnemigos.Dibujo(cara, "Jefes/Boss_2_Cara_Disparo", OrdenJefe + 1);
        cara.AddComponent<Animator>().Controller = Cara;

        var rayo = Hijo(root, "Rayo", new Vector3(0f, 2.4f + (LargoRayo / 2f), 0f));
        rayo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        Haz(rayo, "Brillo", "Laser/Rayo_Aviso", new Vector2(LargoRayo, 0.35f), visible: true);
        var haz = Haz(rayo, "Daño", "Laser/Rayo_Azul", new Vector2(LargoRayo, 1.3f), visible: false);
        var golpe = haz.AddComponent<BoxCollider2D>();
        golpe.Size = new Vector2(LargoRayo, 1f);
        golpe.IsTrigger = true;
        haz.AddComponent<RayoLaser>().daño = 600;
        rayo.SetActive(false);

        jefe.salida_1_esbirro = Hijo(root, "Salida_1", new Vector3(-3.4f, -0.5f, 0f));
        jefe.salida_2_esbirro = Hijo(root, "Salida_2", new Vector3(3.4f, -0.5f, 0f));

        var pelea = new AnimationClip("Pelea_Boss_2", RondaBoss2, loop: true);
        float[] conos = [1.6f, 2.4f, 3.2f, 10.8f, 11.6f];
        Enrojecer(pelea, "Imagen", conos, 0.45f);
        Eventos(pelea, "Disparar", conos);
        Eventos(pelea, "Reir", 0.2f);
        Eventos(pelea, "ReproducirSonidoRisa", 0.2f);
        Eventos(pelea, "PararReir", 1.2f);
        Eventos(pelea, "PonerRotatorio", 4.6f);
        Eventos(pelea, "Soltar_Esbirros", 6.2f);
        Eventos(pelea, "Reir", 7.4f);
        Eventos(pelea, "ReproducirSopnidoRayo", 7.8f);
        Eventos(pelea, "Rayo", 7.8f);
        Eventos(pelea, "PararReir", 9.8f);
        Eventos(pelea, "PonerRotatorio2", 12.8f);
        var fase = new AnimatorController("Boss_2_Fase").State("Espera").State("Pelea", pelea);
        fase.Transition("Espera", "Pelea").WhenTrigger("Risas");
        root.AddComponent<Animator>().Controller = fase;
    });

    /// <summary>
    /// The wall-launching boss: it glides to the right of the view, facing left, and sways up and down. A round of its
    /// fight: circle volleys for three seconds, walls (its launchers glow first), lasers (its core glows first), walls
    /// again. Its walls are <see cref="MuroJefe"/>, its lasers <see cref="LaserJefe"/> over <see cref="AvisoLaser"/>.
    /// </summary>
    public static readonly Template Boss4 = new("Boss_4", root =>
    {
        var jefe = PlantillasEnemigos.Enemigo<boos_4>(root, radio: 2.6f);
        jefe.pared = MuroJefe;
        jefe.lasers = LaserJefe;
        jefe.efectoLaser = AvisoLaser;
        PlantillasEnemigos.CuerpoSolido(root, 2.2f);
        jefe.disparo_Controlador = PlantillasEnemigos.Arma(root, 6f);
        var entrada = root.AddComponent<Entrada_Jefe>();
        entrada.puntoFijo = new Vector2(8.5f, 0f);
        Musica(root);

        Imagen(root, "Jefes/Boss_4", 1.3f);
        Carga(root, "Lanzador_Izquierdo", new Vector3(-2.3f, -0.2f, 0f), BrilloAmbar);
        Carga(root, "Lanzador_Derecho", new Vector3(2.3f, -0.2f, 0f), BrilloAmbar);
        Carga(root, "Nucleo", new Vector3(0f, 0.1f, 0f), BrilloRojo, 1.6f);

        float[] paredes = [4.6f, 9.6f];
        var pelea = new AnimationClip("Pelea_Boss_4", RondaBoss4, loop: true)
            .Curve("", AnimatedProperty.PositionY, AnimationCurve.FromPairs(CurveInterpolation.Smooth, 0f, 0f, 3f, 3f, 6f, 0f, 9f, -3f, 12f, 0f))
            .Active("Lanzador_Izquierdo", (0f, false), (3.8f, true), (4.8f, false), (8.8f, true), (9.8f, false))
            .Active("Lanzador_Derecho", (0f, false), (3.8f, true), (4.8f, false), (8.8f, true), (9.8f, false))
            .Active("Nucleo", (0f, false), (6.2f, true), (7.2f, false));
        Eventos(pelea, "Disparar", 0.2f);
        Eventos(pelea, "NoDisparar", 3.4f);
        Eventos(pelea, "lanzaParedes", paredes);
        Eventos(pelea, "lanzaLaser", 7f);
        root.AddComponent<Animator>().Controller = EsperaYPelea("Boss_4", 3f, pelea, Entrada_Jefe.Clip(3f));
    });

    /// <summary>
    /// A wall of the wall-launching boss: a slab turned upright (its up is the world's left), flying at 7 units a second,
    /// 300 to the ship it touches; tag "Muro_Jefe".
    /// </summary>
    public static readonly Template MuroJefe = new("Muro_Jefe", root =>
    {
        root.Tag = "Muro_Jefe";
        var muro = root.AddComponent<muro_jefe_paredes>();
        muro.velocidad = 7f;
        muro.daño = 300f;
        muro.fx_1 = PlantillasCombate.Explosion;
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var caja = root.AddComponent<BoxCollider2D>();
        caja.Size = new Vector2(4f, 0.7f);
        caja.IsTrigger = true;
        PlantillasEnemigos.Dibujo(root, "Jefes/Muro");
        var luz = root.AddComponent<Light2D>();
        luz.Color = new Color(1f, 0.55f, 0.3f);
        luz.OuterRadius = 2.5f;
        luz.Intensity = 0.35f;
    })
    { Rotation = EulerMath.FromEuler(0f, 0f, 90f) };

    /// <summary>
    /// A laser of the wall-launching boss (<see cref="LaseresAleatorios"/>): its thin warning line shows 1.5 s in, the
    /// beam that hurts (250 at each touch) at 3 s, and it is gone at 6 s. Child 0 is the beam, child 1 the warning.
    /// </summary>
    public static readonly Template LaserJefe = new("Laser_Jefe", root =>
    {
        root.AddComponent<LaseresAleatorios>();
        var haz = Haz(root, "Rayo", "Laser/Rayo", new Vector2(LargoLaser, 0.5f), visible: false);
        haz.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var caja = haz.AddComponent<BoxCollider2D>();
        caja.Size = new Vector2(LargoLaser, 0.35f);
        caja.IsTrigger = true;
        haz.AddComponent<RayoLaser>();
        Haz(root, "Aviso", "Laser/Rayo_Aviso", new Vector2(LargoLaser, 0.25f), visible: false);
    });

    /// <summary>The warning under each laser: a flashing emitter that shows from the start and goes with its laser.</summary>
    public static readonly Template AvisoLaser = new("Aviso_Laser", root =>
    {
        PlantillasEnemigos.Dibujo(root, "Laser/Emisor_Aviso", PlantillasEnemigos.OrdenNaves - 1);
        root.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        root.AddComponent<AutoDesruirTiempo>().tiempo = 6f;
        var parpadeo = new AnimationClip("Aviso_Laser", 0.5f, loop: true).Keys("", AnimatedProperty.ColorA, 0f, 1f, 0.25f, 0.35f, 0.5f, 1f);
        root.AddComponent<Animation>().Clip = parpadeo;
    });

    /// <summary>A minion of the turret and ray boss: a missile ship that holds its place by its exit and keeps facing the ship.</summary>
    public static readonly Template Esbirro = new("Esbirro", root =>
    {
        var nave = PlantillasEnemigos.ConstruirNaveMisiles(root);
        nave.vida = 300f;
        nave.daño = 120f;
        nave.tipo_disparo = (int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir;
    });

    /// <summary>
    /// The face of the turret and ray boss: at rest a dim glare; "Disparar" glares for 0.6 s, "Reir" laughs until
    /// "Parar Reir", "Daño" flinches for 0.2 s (again at every hit).
    /// </summary>
    private static readonly AnimatorController Cara = CrearCara();

    private static AnimatorController CrearCara()
    {
        static AnimationClip Gesto(string nombre, string sprite, float segundos, float brillo, bool repetir = false) =>
            new AnimationClip(nombre, segundos, repetir)
                .SpriteKeys("", (0f, sprite))
                .Keys("", AnimatedProperty.ColorR, 0f, brillo, segundos, brillo)
                .Keys("", AnimatedProperty.ColorG, 0f, brillo, segundos, brillo)
                .Keys("", AnimatedProperty.ColorB, 0f, brillo, segundos, brillo);

        var c = new AnimatorController("Boss_2_Cara")
            .State("Normal", Gesto("Cara_Normal", "Jefes/Boss_2_Cara_Disparo", 1f, 0.55f, repetir: true))
            .State("Disparar", Gesto("Cara_Disparar", "Jefes/Boss_2_Cara_Disparo", 0.6f, 1f))
            .State("Risa", Gesto("Cara_Risa", "Jefes/Boss_2_Cara_Risa", 1f, 1f, repetir: true))
            .State("Daño", Gesto("Cara_Daño", "Jefes/Boss_2_Cara_Dano", 0.2f, 1f))
            .DefaultState("Normal");
        c.AnyState("Daño").WhenTrigger("Daño").AllowTransitionToSelf();
        c.AnyState("Disparar").WhenTrigger("Disparar");
        c.AnyState("Risa").WhenTrigger("Reir");
        c.Transition("Risa", "Normal").WhenTrigger("Parar Reir");
        c.Transition("Disparar", "Normal").AfterExitTime();
        c.Transition("Daño", "Normal").AfterExitTime();
        return c;
    }

    // ---- Building blocks ----

    /// <summary>The entrance: <see cref="Entrada_Jefe"/> driven by a legacy animation player over <paramref name="segundos"/>.</summary>
    private static Entrada_Jefe Entrada(GameObject root, float segundos)
    {
        var entrada = root.AddComponent<Entrada_Jefe>();
        root.AddComponent<Animation>().Clip = Entrada_Jefe.Clip(segundos);
        return entrada;
    }

    /// <summary>The boss-entrance music cue on the boss itself.</summary>
    private static void Musica(GameObject root) => root.AddComponent<Musica_Jefe>().clip = AudioClip.Get(Content.Sonido.SoundLibrary.BossTrack);

    /// <summary>The boss's picture on a child "Imagen", at <paramref name="escala"/> (the colliders are sized in world units).</summary>
    private static SpriteRenderer Imagen(GameObject root, string sprite, float escala)
    {
        var imagen = Hijo(root, "Imagen", Vector3.Zero);
        imagen.Transform.LocalScale = new Vector3(escala, escala, 1f);
        return PlantillasEnemigos.Dibujo(imagen, sprite, OrdenJefe);
    }

    /// <summary>A hidden glow that announces an attack (the fight clip shows it).</summary>
    private static void Carga(GameObject root, string nombre, Vector3 donde, Color color, float escala = 1f)
    {
        var carga = Hijo(root, nombre, donde);
        carga.Transform.LocalScale = new Vector3(escala, escala, 1f);
        var dibujo = PlantillasEnemigos.Dibujo(carga, "Efectos/Destello", PlantillasEnemigos.OrdenNaves + 1);
        dibujo.Color = color;
        var luz = carga.AddComponent<Light2D>();
        luz.Color = color;
        luz.OuterRadius = 1.6f * escala;
        luz.Intensity = 0.8f;
        carga.AddComponent<Rotacion_Solo>().velocidad = 240f;
        carga.SetActive(false);
    }

    /// <summary>A muzzle of a cone volley: turned back, since the cone's bullets turn half a circle from it.</summary>
    private static Transform Boca(GameObject root, string nombre, Vector3 donde)
    {
        var boca = Hijo(root, nombre, donde);
        boca.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, 180f);
        return boca.Transform;
    }

    /// <summary>
    /// A beam along the parent's up: a tiled sprite turned a quarter turn, <paramref name="tamaño"/> along and across,
    /// switched on or (for its owner to show later) off.
    /// </summary>
    private static GameObject Haz(GameObject parent, string nombre, string sprite, Vector2 tamaño, bool visible)
    {
        var haz = Hijo(parent, nombre, Vector3.Zero);
        haz.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, 90f);
        var dibujo = PlantillasEnemigos.Dibujo(haz, sprite, PlantillasCombate.OrdenBalas - 1);
        dibujo.DrawMode = SpriteDrawMode.Tiled;
        dibujo.Size = tamaño;
        haz.SetActive(visible);
        return haz;
    }

    /// <summary>The animation event <paramref name="operacion"/> at each of <paramref name="tiempos"/>.</summary>
    private static void Eventos(AnimationClip clip, string operacion, params float[] tiempos)
    {
        foreach (var t in tiempos)
        {
            clip.Event(t, operacion);
        }
    }

    /// <summary>The picture at <paramref name="ruta"/> reddens over the <paramref name="antes"/> seconds before each of <paramref name="tiempos"/>.</summary>
    private static void Enrojecer(AnimationClip clip, string ruta, float[] tiempos, float antes)
    {
        var claves = new List<float> { 0f, 1f };
        foreach (var t in tiempos)
        {
            claves.AddRange([t - antes, 1f, t, 0.35f, t + 0.15f, 1f]);
        }

        claves.AddRange([clip.Length, 1f]);
        var curva = AnimationCurve.FromPairs([.. claves]);
        clip.Curve(ruta, AnimatedProperty.ColorG, curva).Curve(ruta, AnimatedProperty.ColorB, curva);
    }

    /// <summary>
    /// An animator that plays <paramref name="espera"/> (nothing, or the entrance) for <paramref name="segundos"/>, then
    /// the looping <paramref name="pelea"/> for good.
    /// </summary>
    private static AnimatorController EsperaYPelea(string nombre, float segundos, AnimationClip pelea, AnimationClip? espera = null)
    {
        var c = new AnimatorController(nombre)
            .State("Espera", espera ?? new AnimationClip("Espera_" + nombre, segundos))
            .State("Pelea", pelea);
        c.Transition("Espera", "Pelea").AfterExitTime();
        return c;
    }
}
