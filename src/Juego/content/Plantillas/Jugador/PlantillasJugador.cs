using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The stored objects the player's ships use: the death explosion, the dash effect, the player's mine, the rocket, the
/// older timed rocket, the wave and the lightning beam of the secondary weapons, the beam emitter's harmless beam, the
/// support drone, and the hangar's showcase ship with its bullet. Moving objects point up, the way they fly.
/// </summary>
public static class PlantillasJugador
{
    /// <summary>Drawing order of the player's ships (bullets draw at <see cref="PlantillasCombate.OrdenBalas"/>, above).</summary>
    public const int OrdenNave = 15;

    /// <summary>Seconds each frame of an explosion shows.</summary>
    public const float SegundosPorCuadro = 0.08f;

    /// <summary>The plasma explosion of the player's ship, drones and mines: plays once and removes itself.</summary>
    public static readonly Template ExplosionNave = new("Explosion_Nave", root =>
    {
        root.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        Animada(root, "Efectos/Explosion_Azul_", Content.Arte.EffectArt.ExplosionFrames, SegundosPorCuadro, repetir: false, PlantillasCombate.OrdenEfectos);
        Estallidos.Capas(root, Estallidos.Plasma, PlantillasCombate.OrdenEfectos);
        root.AddComponent<Efecto_Temporal>().duracion = Estallidos.DuracionTotal;
    });

    /// <summary>The flash left where the ship dashes from.</summary>
    public static readonly Template EfectoDash = new("Efecto_Dash", root =>
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.SpriteName = "Efectos/Onda_Choque";
        sr.Color = new Color(0.55f, 0.9f, 1f, 0.8f);
        sr.SortingOrder = PlantillasCombate.OrdenEfectos;
        var clip = new AnimationClip("Dash", 0.35f)
            .Keys("", AnimatedProperty.ScaleX, 0f, 0.4f, 0.35f, 1.8f)
            .Keys("", AnimatedProperty.ScaleY, 0f, 0.4f, 0.35f, 1.8f)
            .Keys("", AnimatedProperty.ColorA, 0f, 0.8f, 0.35f, 0f);
        root.AddComponent<Animation>().Clip = clip;
        root.AddComponent<Efecto_Temporal>().duracion = 0.35f;
    });

    /// <summary>The player's mine (tag "mina_player"): a kinematic trigger that lies where it is dropped.</summary>
    public static readonly Template MinaPlayer = new("Mina_Player", root =>
    {
        root.Tag = "mina_player";
        Dibujo(root, "Armas/Mina", PlantillasCombate.OrdenBalas);
        Cuerpo(root, 0.35f);

        // A dynamic body, so a black hole's pull can draw it in (nothing else pushes a trigger); drag keeps it from overshooting.
        var cuerpo = root.GetComponent<Rigidbody2D>()!;
        cuerpo.BodyType = RigidbodyType2D.Dynamic;
        cuerpo.GravityScale = 0f;
        cuerpo.Drag = 4f;
        var fuente = root.AddComponent<AudioSource>();
        fuente.PlayOnAwake = false;
        fuente.Clip = AudioClip.Get("BombaMinaCochete");
        var mina = root.AddComponent<Bomba_Player>();
        mina.audio = fuente;
        mina.fx_explosion = ExplosionNave;
        mina.fx_1 = ExplosionNave;
        var giro = root.AddComponent<Rotacion_Solo>();
        giro.velocidad = 40f;
    });

    /// <summary>The player's rocket (secondary weapon 1).</summary>
    public static readonly Template Cohete = new("Cohete_Player", root =>
    {
        Dibujo(root, "Armas/Cohete", PlantillasCombate.OrdenBalas);
        Cuerpo(root, 0.2f);
        root.AddComponent<Cochete_perseguidro_script>().fx_1 = PlantillasCombate.Explosion;
        Llama(root, new Vector3(0f, -0.3f, 0f), 0.5f);
    });

    /// <summary>The older timed rocket: flies, stops and bursts ("Explosion_Cohete").</summary>
    public static readonly Template CoheteViejo = new("Cohete_Viejo", root =>
    {
        var sr = Dibujo(root, "Armas/Cohete_Viejo", PlantillasCombate.OrdenBalas);
        var estallido = new AnimationClip("Estallido", 1f)
            .Keys("", AnimatedProperty.ScaleX, 0f, 1f, 0.3f, 3f, 1f, 3.4f)
            .Keys("", AnimatedProperty.ScaleY, 0f, 1f, 0.3f, 3f, 1f, 3.4f)
            .Keys("", AnimatedProperty.ColorA, 0f, 1f, 1f, 0f);
        var controlador = new AnimatorController("Cohete_Viejo").State("Vuelo").State("Estallido", estallido).Trigger("Explosion_Cohete");
        controlador.Transition("Vuelo", "Estallido").WhenTrigger("Explosion_Cohete");
        root.AddComponent<Animator>().Controller = controlador;
        sr.Color = Color.White;
        Cuerpo(root, 0.2f);
        root.AddComponent<Cohete_controlador>();
    });

    /// <summary>The wave of secondary weapon 4: a crescent flying at 12 units per second.</summary>
    public static readonly Template Onda = new("Onda_Player", root =>
    {
        Dibujo(root, "Armas/Onda", PlantillasCombate.OrdenBalas);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var caja = root.AddComponent<BoxCollider2D>();
        caja.Size = new Vector2(1.6f, 0.5f);
        caja.IsTrigger = true;
        var onda = root.AddComponent<Onda_Controlador>();
        onda.velocidad = 12f;
        onda.fx_1 = PlantillasCombate.Explosion;
    });

    /// <summary>The lightning beam of secondary weapon 3 (a line stretched from the ship to its enemy, with a spark on it).</summary>
    public static readonly Template RayoElectrico = new("Rayo_Electrico", root =>
    {
        Linea(root);
        root.AddComponent<LineRendererControl_Dano>().efectoGolpe = PlantillasCombate.ImpactoBala;
    });

    /// <summary>The beam emitter's harmless beam.</summary>
    public static readonly Template RayoSimple = new("Rayo_Simple", root =>
    {
        Linea(root);
        root.AddComponent<LineRenderControl>();
    });

    /// <summary>The support drone of the endless drone pickup.</summary>
    public static readonly Template Dron = new("Dron", root =>
    {
        Dibujo(root, "Armas/Dron", OrdenNave);
        root.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        root.AddComponent<Ayudante_Controlador>();
    });

    /// <summary>The showcase ship's bullet: a player-bullet look with no pool behind it.</summary>
    public static readonly Template BalaPresentacion = new("Bala_Presentacion", root =>
    {
        Dibujo(root, "Balas/Player_1", PlantillasCombate.OrdenBalas);
        root.AddComponent<Bala_Presentacion>();
    });

    /// <summary>
    /// The hangar's showcase ship: child 5 holds one ship object per catalogue row (each with its firing animation,
    /// "Disparar"), and a gun that fires the showcase bullet from the nose. Only the selected ship shows.
    /// </summary>
    public static readonly Template Presentacion = new("Nave_Presentacion", root =>
    {
        for (var i = 0; i < Player_Controller.HijoNaves; i++)
        {
            Hijo(root, "Hueco_" + Num(i), Vector3.Zero);
        }

        var naves = Hijo(root, "Naves", Vector3.Zero);
        var retroceso = new AnimationClip("Disparar", 0.2f).Keys("", AnimatedProperty.PositionY, 0f, 0f, 0.05f, -0.12f, 0.2f, 0f);
        var controlador = new AnimatorController("Presentacion").State("Quieta").State("Disparar", retroceso).Trigger("Disparar");
        controlador.Transition("Quieta", "Disparar").WhenTrigger("Disparar");
        controlador.Transition("Disparar", "Quieta").AfterExitTime(1f);
        for (var k = 0; k < stats_ships.NumeroNaves; k++)
        {
            var nave = Hijo(naves, "Nave_" + Num(k + 1), Vector3.Zero);
            Dibujo(nave, "Player/Nave_" + Num(k), OrdenNave);
            nave.AddComponent<Animator>().Controller = controlador;
            Llama(nave, new Vector3(0f, -0.45f, 0f), 1f);
        }

        var boca = Hijo(root, "Boca", new Vector3(0f, 0.4f, 0f));
        var arma = boca.AddComponent<Presnetacion_disparo>();
        arma.atacante = boca.Transform;
        arma.bala = BalaPresentacion;
        arma.efecto_1 = PlantillasCombate.ImpactoBala;
        root.AddComponent<player_presentacion>();
    });

    // ---- Building blocks ----

    /// <summary>A sprite on <paramref name="o"/> at <paramref name="orden"/>.</summary>
    internal static SpriteRenderer Dibujo(GameObject o, string sprite, int orden)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SpriteName = sprite;
        sr.SortingOrder = orden;
        return sr;
    }

    /// <summary>A kinematic body with a trigger circle: moved by code, reports overlaps, pushes nothing.</summary>
    internal static void Cuerpo(GameObject o, float radio)
    {
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circulo = o.AddComponent<CircleCollider2D>();
        circulo.Radius = radio;
        circulo.IsTrigger = true;
    }

    /// <summary>An engine flame hanging below <paramref name="padre"/> at <paramref name="donde"/>, flickering.</summary>
    internal static GameObject Llama(GameObject padre, Vector3 donde, float escala, string nombre = "Fuego")
    {
        var llama = Hijo(padre, nombre, donde);
        llama.Transform.LocalScale = new Vector3(escala, escala, 1f);
        var nombres = new string[Content.Arte.EffectArt.FlameFrames];
        for (var i = 0; i < nombres.Length; i++)
        {
            nombres[i] = "Efectos/Fuego_" + Num(i);
        }

        Dibujo(llama, nombres[0], OrdenNave - 1);
        llama.AddComponent<Animation>().Clip = new AnimationClip("Fuego", loop: true).SpriteFrames("", 0.06f, nombres);
        return llama;
    }

    internal static GameObject Hijo(GameObject padre, string nombre, Vector3 posicion)
    {
        var hijo = new GameObject(nombre);
        hijo.Transform.SetParent(padre.Transform, worldPositionStays: false);
        hijo.Transform.LocalPosition = posicion;
        return hijo;
    }

    internal static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Linea(GameObject root)
    {
        var linea = root.AddComponent<LineRenderer>();
        linea.UseWorldSpace = false;
        linea.PositionCount = 2;
        linea.StartWidth = 0.35f;
        linea.EndWidth = 0.25f;
        linea.TextureName = "Armas/Rayo";
        linea.TextureMode = LineTextureMode.Tile;
        linea.SortingOrder = PlantillasCombate.OrdenEfectos;
        linea.Enabled = false;
    }

    /// <summary>A sprite that shows frames <paramref name="prefijo"/>0 .. n-1, <paramref name="segundos"/> each.</summary>
    private static void Animada(GameObject root, string prefijo, int cuadros, float segundos, bool repetir, int orden) =>
        ClipsDeCuadros.Animar(root, prefijo.TrimEnd('_'), prefijo, cuadros, segundos, segundos * cuadros, repetir, orden);
}
