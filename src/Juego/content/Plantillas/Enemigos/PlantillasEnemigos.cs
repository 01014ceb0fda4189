using System.Globalization;
using System.Numerics;
using Motor;
using EffectArt = Juego.Content.Arte.EffectArt;

namespace Juego;

/// <summary>
/// The stored objects of the ordinary enemies, registered for the enemy factory by <see cref="Registrar"/>. What they
/// share: the root of every hittable enemy is tagged "Enemy" and carries its behaviour, its trigger collider (player
/// bullets, the player's ship touching it) and its weapon; the health bar is a child kept level above the ship; the
/// explosion is the combat core's. Enemies that must feel the player's ship as a solid body (a chasing ship crashing
/// into it, a missile, a turret, a meteor) have a body and a solid collider on a child "Cuerpo" on the
/// <see cref="CapasEnemigos.Solidos"/> layer, which neither bullets nor coins nor other enemies touch, so enemies never
/// shove each other and a bullet reaches each enemy through one collider only. Sprites point up, the way ships fly.
/// </summary>
public static partial class PlantillasEnemigos
{
    /// <summary>Drawing order of enemy ships (bullets draw at 20, effects at 30).</summary>
    public const int OrdenNaves = 10;

    /// <summary>Radius of an ordinary ship's colliders.</summary>
    public const float RadioNave = 0.45f;

    /// <summary>
    /// Mass × drag of a ship's body equals one physics step, so the straight-ahead movement (a force of speed × step
    /// along the ship's nose) settles at the ship's own speed within about a second.
    /// </summary>
    public const float MasaNave = 0.02f;

    /// <summary>Chase radius of the keep-your-distance movement.</summary>
    public const float RadioVision = 5f;

    /// <summary>The generic ship. Children: 0 "Imagen" (its sprite), 1 "Fuego" (the flame), 2 "Vida", 3 "Cuerpo".</summary>
    public static readonly Template NaveGenerica = new("Nave_Generica", root =>
    {
        var nave = Enemigo<Nave_Generica>(root);
        nave.fx_destruccion = PlantillasCombate.Explosion;
        nave.visionRadius = RadioVision;
        Arma(root);
        Imagen(root, Nave_Generica.Carpeta + Nave_Generica.TablaImagenes[0]);
        nave.fuego = Fuego(root, new Vector3(0f, -0.35f, 0f), 0.7f);
        nave.vida_enemiga = Barra(root);
        CuerpoSolido(root, RadioNave);
    });

    /// <summary>The spinning square ship: its sprite on the root. Children: 0 "Vida", 1 "Cuerpo".</summary>
    public static readonly Template NaveGenericaRotante = new("Nave_Generica_Rotante", root =>
    {
        var nave = Enemigo<Nave_Generica_Rotante>(root);
        nave.fx_destruccion = PlantillasCombate.Explosion;
        nave.visionRadius = RadioVision;
        Arma(root);
        Dibujo(root, Nave_Generica_Rotante.Carpeta + Nave_Generica_Rotante.TablaImagenes[0]);
        nave.vida_enemiga = Barra(root);
        CuerpoSolido(root, RadioNave);
    });

    /// <summary>The missile ship, with its gun firing every 4 s. Children: 0 "Imagen", 1 "Fuego", 2 "Vida", 3 "Cuerpo".</summary>
    public static readonly Template NaveMisiles = new("Nave_1", root => ConstruirNaveMisiles(root));

    /// <summary>Builds a missile ship on <paramref name="root"/> (also the minions a boss lets out).</summary>
    internal static Nave_1_Controlador ConstruirNaveMisiles(GameObject root)
    {
        var nave = Enemigo<Nave_1_Controlador>(root);
        nave.fx_destruccion = PlantillasCombate.Explosion;
        nave.visionRadius = RadioVision;
        nave.misil = Misil;
        nave.Tiempo_Disparo_nave = 4f;
        nave.disparo_Controlador = Arma(root, 6f);
        Imagen(root, "Enemigos/Nave_Cohete");
        Fuego(root, new Vector3(0f, -0.4f, 0f), 0.7f);
        nave.vida_enemigo = Barra(root);
        CuerpoSolido(root, RadioNave);
        return nave;
    }

    /// <summary>The homing missile. Children: 0 "Imagen", 1 "Fuego", 2 "Vida", 3 "Cuerpo".</summary>
    public static readonly Template Misil = new("Cohete_Enemigo", root =>
    {
        var misil = Enemigo<Lanza_Cohete>(root, radio: 0.22f);
        misil.fx_destruccion = PlantillasCombate.Explosion;
        Imagen(root, "Enemigos/Cohete");
        Fuego(root, new Vector3(0f, -0.22f, 0f), 0.35f);
        misil.vida_enemigo = Barra(root, 0.45f, 0.5f);
        CuerpoSolido(root, 0.18f);
    });

    /// <summary>
    /// The snake's head: its sprite, a body for the straight-ahead movement and no collider (it cannot be hit). Its
    /// segments are <see cref="Segmento"/>.
    /// </summary>
    public static readonly Template Serpiente = new("Nave_3", root =>
    {
        root.Tag = "Enemy";
        var cabeza = root.AddComponent<Nave_3_Controlador>();
        cabeza.tailPrefab = Segmento;
        cabeza.visionRadius = RadioVision;
        Cuerpo(root);
        Dibujo(root, "Enemigos/Serpiente_Cabeza");
    });

    /// <summary>
    /// A snake segment: the shell (its sprite, tinted red when it fires) with its part as its only child, "Nucleo": the
    /// hittable core with its trigger, weapon and bar. A segment whose part is gone has no child left.
    /// </summary>
    public static readonly Template Segmento = new("Segmento_Serpiente", root =>
    {
        root.AddComponent<Nave_3_Hijo>();
        Dibujo(root, "Enemigos/Serpiente_Segmento");
        Parte(root, "Enemigos/Serpiente_Nucleo", 0.35f);
    });

    /// <summary>The lone segment: its sprite on the root (tinted red when it fires). Children: 0 "Nucleo" (the core's look), 1 "Vida".</summary>
    public static readonly Template SegmentoSolo = new("Nave_3_Sola", root =>
    {
        var sola = Enemigo<Nave_3_sola>(root, radio: 0.4f);
        sola.fx_destruccion = PlantillasCombate.Explosion;
        sola.visionRadius = RadioVision;
        Arma(root);
        Dibujo(root, "Enemigos/Serpiente_Segmento");
        var nucleo = PlantillasJefes.Hijo(root, "Nucleo", Vector3.Zero);
        var dibujo = nucleo.AddComponent<SpriteRenderer>();
        dibujo.SpriteName = "Enemigos/Serpiente_Nucleo";
        dibujo.SortingOrder = OrdenNaves + 1;
        sola.vida_enemigo = Barra(root);
    });

    /// <summary>Shield pieces around a shielded ship.</summary>
    public const int PiezasEscudo = 4;

    /// <summary>Distance of the shield pieces from the ship's centre.</summary>
    public const float RadioEscudo = 1.15f;

    /// <summary>
    /// The shielded ship: its sprite on the root. Children: 0 "Escudos" (the turning group; its children are the
    /// <see cref="PiezasEscudo"/> pieces, each with its own kinematic body so a hit on a piece reaches the piece alone),
    /// 1 "Vida", 2 "Cuerpo".
    /// </summary>
    public static readonly Template NaveEscudos = new("Nave_4", root =>
    {
        var nave = Enemigo<nave_4_controller>(root, radio: 0.5f);
        nave.fx_destruccion = PlantillasCombate.Explosion;
        Arma(root);
        Dibujo(root, "Enemigos/Nave_Escudo");
        var grupo = PlantillasJefes.Hijo(root, "Escudos", Vector3.Zero);
        nave.escudos = grupo;
        for (var i = 0; i < PiezasEscudo; i++)
        {
            var angulo = 360f / PiezasEscudo * i;
            var rad = angulo * MathX.Deg2Rad;
            var pieza = PlantillasJefes.Hijo(grupo, "Pieza_" + i.ToString(CultureInfo.InvariantCulture),
                new Vector3(MathF.Cos(rad) * RadioEscudo, MathF.Sin(rad) * RadioEscudo, 0f));
            pieza.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, angulo - 90f);
            pieza.Tag = "Enemy";
            var escudo = pieza.AddComponent<nave_4_controller_escudo>();
            escudo.fx_destruccion = PlantillasCombate.Explosion;
            pieza.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var caja = pieza.AddComponent<BoxCollider2D>();
            caja.Size = new Vector2(0.8f, 0.3f);
            caja.IsTrigger = true;
            Dibujo(pieza, "Enemigos/Escudo_Pieza");
            escudo.vida_enemiga = Barra(pieza, 0.4f, 0.5f);
        }

        nave.vida_enemiga = Barra(root, 0.9f);
        CuerpoSolido(root, 0.5f);
    });

    /// <summary>The older ship: its sprite on the root; its bar is a separate object made from <see cref="BarraSuelta"/>. Child: 0 "Cuerpo".</summary>
    public static readonly Template Nave2 = new("Nave_2", root =>
    {
        var nave = Enemigo<Nave_2_Controlador>(root);
        nave.fx_destruccion = PlantillasCombate.Explosion;
        nave.visionRadius = RadioVision;
        nave.prefab_vida_enemigo = BarraSuelta;
        Arma(root);
        Dibujo(root, "Enemigos/Nave_2");
        CuerpoSolido(root, RadioNave);
    });

    /// <summary>A health bar on an object of its own (the older ship moves it along).</summary>
    public static readonly Template BarraSuelta = new("Vida_Enemigo", root => PlantillasCombate.BarraVida(root, 0f));

    /// <summary>The invader of the invader spiral: a sprite with a trigger; it has no contact handling of its own.</summary>
    public static readonly Template NaveInvader = new("Nave_Invaders", root =>
    {
        root.Tag = "Enemy";
        root.AddComponent<NAVE_Space_invader>();
        Dibujo(root, "Enemigos/Nave_Invader");
        Disparador(root, RadioNave);
    });

    /// <summary>
    /// Registers every stored object of the ordinary enemies with the factory's registry under its factory field
    /// ("Nave_Generica", "nave_1" ... "meteoritos"). The program does it once at start; a test that resets the
    /// registry calls it again.
    /// </summary>
    public static void Registrar()
    {
        Plantillas_Fabrica.Registrar("Nave_Generica", NaveGenerica);
        Plantillas_Fabrica.Registrar("Nave_Generica_Rotante", NaveGenericaRotante);
        Plantillas_Fabrica.Registrar("nave_1", NaveMisiles);
        Plantillas_Fabrica.Registrar("nave_2", Nave2);
        Plantillas_Fabrica.Registrar("nave_3", Serpiente);
        Plantillas_Fabrica.Registrar("nave_3_Sola", SegmentoSolo);
        Plantillas_Fabrica.Registrar("nave_4", NaveEscudos);
        Plantillas_Fabrica.Registrar("padre_formaciones", LiderFormacion);
        Plantillas_Fabrica.Registrar("soltador_mina", SoltadorMinas);
        Plantillas_Fabrica.Registrar("mina", Mina);
        Plantillas_Fabrica.Registrar("enemy_cuadrado", TorretaCuadrada);
        Plantillas_Fabrica.Registrar("cuchilla", Cuchilla);
        Plantillas_Fabrica.Registrar("meteoritos", Meteoritos);
        Plantillas_Fabrica.Registrar("Nave_Invaders", NaveInvader);
    }

    // ---- Building blocks ----

    /// <summary>The enemy's behaviour on a root tagged "Enemy", with a body and the trigger circle of <paramref name="radio"/>.</summary>
    internal static T Enemigo<T>(GameObject root, float radio = RadioNave) where T : Behaviour, new()
    {
        CapasEnemigos.Configurar();
        root.Tag = "Enemy";
        var componente = root.AddComponent<T>();
        Cuerpo(root);
        Disparador(root, radio);
        return componente;
    }

    /// <summary>
    /// A body that space does not pull and contacts do not spin. It starts kinematic: enemies moved by their code stay so
    /// (<see cref="Reglas_Enemigo.CuerpoSegun"/>); as a dynamic body (the straight-ahead movement, a launched blade) its
    /// mass and drag make a ship settle at its own speed.
    /// </summary>
    internal static Rigidbody2D Cuerpo(GameObject root, float masa = MasaNave, float arrastre = 1f)
    {
        var cuerpo = root.AddComponent<Rigidbody2D>();
        cuerpo.BodyType = RigidbodyType2D.Kinematic;
        cuerpo.GravityScale = 0f;
        cuerpo.FreezeRotation = true;
        cuerpo.Mass = masa;
        cuerpo.Drag = arrastre;
        return cuerpo;
    }

    internal static CircleCollider2D Disparador(GameObject o, float radio)
    {
        var circulo = o.AddComponent<CircleCollider2D>();
        circulo.Radius = radio;
        circulo.IsTrigger = true;
        return circulo;
    }

    /// <summary>The solid collider that feels the player's ship: a child "Cuerpo" on the layer enemies and bullets do not touch.</summary>
    internal static void CuerpoSolido(GameObject root, float radio)
    {
        var cuerpo = PlantillasJefes.Hijo(root, "Cuerpo", Vector3.Zero);
        cuerpo.Layer = CapasEnemigos.Solidos;
        cuerpo.AddComponent<CircleCollider2D>().Radius = radio;
    }

    internal static Disparo_Controlador Arma(GameObject root, float velocidad = 0f)
    {
        var arma = root.AddComponent<Disparo_Controlador>();
        arma.velocidad = velocidad;
        return arma;
    }

    internal static SpriteRenderer Dibujo(GameObject o, string sprite, int orden = OrdenNaves)
    {
        var dibujo = o.AddComponent<SpriteRenderer>();
        dibujo.SpriteName = sprite;
        dibujo.SortingOrder = orden;
        return dibujo;
    }

    /// <summary>A child "Imagen" showing <paramref name="sprite"/>.</summary>
    private static SpriteRenderer Imagen(GameObject root, string sprite) => Dibujo(PlantillasJefes.Hijo(root, "Imagen", Vector3.Zero), sprite);

    /// <summary>A child "Fuego": the enemy flame, hanging from <paramref name="donde"/> and flickering.</summary>
    internal static GameObject Fuego(GameObject root, Vector3 donde, float escala)
    {
        var fuego = PlantillasJefes.Hijo(root, "Fuego", donde);
        fuego.Transform.LocalScale = new Vector3(escala, escala, 1f);
        const float cuadro = 0.06f;
        ClipsDeCuadros.Animar(fuego, "Fuego_Enemigo", "Efectos/Fuego_Enemigo_", EffectArt.FlameFrames, cuadro, cuadro * EffectArt.FlameFrames,
            repetir: true, OrdenNaves - 1);
        return fuego;
    }

    /// <summary>A health bar <paramref name="altura"/> above <paramref name="o"/>, kept level whatever the ship does.</summary>
    internal static GameObject Barra(GameObject o, float altura = 0.8f, float ancho = 1f)
    {
        var barra = PlantillasCombate.BarraVida(o, altura, ancho).GameObject;
        barra.AddComponent<Vida_Sobre_Nave>().altura = altura;
        return barra;
    }

    /// <summary>
    /// The hittable part of a snake segment or a formation ship, as the owner's first child "Nucleo": tagged "Enemy",
    /// with its sprite, trigger, weapon and bar.
    /// </summary>
    private static Nave_3_muerte Parte(GameObject owner, string sprite, float radio)
    {
        var nucleo = PlantillasJefes.Hijo(owner, "Nucleo", Vector3.Zero);
        nucleo.Tag = "Enemy";
        var parte = nucleo.AddComponent<Nave_3_muerte>();
        parte.fx_destruccion = PlantillasCombate.Explosion;
        Dibujo(nucleo, sprite, OrdenNaves + 1);
        Disparador(nucleo, radio);
        nucleo.AddComponent<Disparo_Controlador>();
        parte.vida_enemiga = Barra(nucleo, 0.6f, 0.7f);
        return parte;
    }
}

/// <summary>The physics layer of the enemies' solid colliders.</summary>
public static class CapasEnemigos
{
    /// <summary>Solid enemy colliders: they feel the player's ship, stations and walls, never bullets, coins or each other.</summary>
    public const int Solidos = 12;

    /// <summary>Names the layer and switches off its contacts with bullets, coins and itself (again after every engine reset).</summary>
    public static void Configurar()
    {
        LayerMask.SetLayerName(Solidos, "EnemigosSolidos");
        Physics2D.IgnoreLayerCollision(Solidos, Solidos);
        Physics2D.IgnoreLayerCollision(Solidos, CapasCombate.Balas);
        Physics2D.IgnoreLayerCollision(Solidos, CapasCombate.Monedas);
    }
}
