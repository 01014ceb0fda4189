using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A look at the ordinary enemies without a level: the scene "PreviewEnemigos" puts every kind the enemy factory makes
/// over a game background, each made through the factory as a level script would, moving and firing by its own rules.
/// A stand-in "Player" at the bottom sweeps from side to side and shoots the nearest enemy, so enemies die with their
/// explosion and coins; every few seconds a fresh wave comes in. Nothing here writes to the save.
/// </summary>
public static class EscenaEnemigos
{
    public const string Nombre = "PreviewEnemigos";

    /// <summary>Far above the game's own build indices (and the other previews').</summary>
    public const int IndiceEscena = 1120;

    /// <summary>Half the height of the view, in world units.</summary>
    public const float MitadAlto = 7f;

    /// <summary>Registers the scene, and the enemies' templates with the factory (the program starts here).</summary>
    public static void Registrar()
    {
        PlantillasEnemigos.Registrar();
        SceneManager.Register(Nombre, IndiceEscena, Construir);
    }

    public static void Construir(Scene scene)
    {
        var camara = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        camara.Transform.Position = new Vector3(0f, 0f, -10f);
        var vista = camara.AddComponent<Camera>();
        vista.OrthographicSize = MitadAlto;
        vista.BackgroundColor = new Color(0.02f, 0.02f, 0.06f);
        camara.AddComponent<AudioListener>();

        Sonidos_Controlador.CrearObjeto();
        ObjetosCombate.Crear();
        PlantillasFondos.ConstruirMapa(3, null);
        new GameObject(Crear_Personaje.NombreContador);
        new GameObject("Fabrica").AddComponent<Crear_Personaje>();
        Objetivo_Preview.Crear(new Vector3(0f, -MitadAlto + 1.2f, 0f));
        new GameObject("Director").AddComponent<Director_Preview>();
    }
}

/// <summary>
/// The stand-in for the player's ship: named and tagged "Player", it carries the campaign-ship contract (its bullets
/// deal <see cref="daño"/>; the hits it takes only make it blink), sweeps along the bottom of the view and fires a
/// campaign bullet at the nearest enemy every <see cref="Cadencia"/> seconds.
/// </summary>
internal sealed class Objetivo_Preview : Behaviour, INaveCampaña, IRecibeDaño
{
    /// <summary>Seconds between two shots.</summary>
    public const float Cadencia = 0.22f;

    public float daño = 20f;

    public float recibido;

    private Disparo_Controlador? _arma;
    private Transform? _boca;
    private SpriteRenderer? _dibujo;
    private float _proximo;
    private float _parpadeo;

    public float DañoNave => daño;

    public static GameObject Crear(Vector3 donde)
    {
        var o = new GameObject("Player") { Tag = "Player" };
        o.Transform.Position = donde;
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circulo = o.AddComponent<CircleCollider2D>();
        circulo.Radius = 0.45f;
        circulo.IsTrigger = true;
        var dibujo = o.AddComponent<SpriteRenderer>();
        dibujo.SpriteName = "Player/Nave_0";
        dibujo.SortingOrder = PlantillasEnemigos.OrdenNaves;
        var boca = PlantillasJefes.Hijo(o, "Boca", new Vector3(0f, 0.6f, 0f));
        var arma = o.AddComponent<Disparo_Controlador>();
        arma.velocidad = 16f;
        var objetivo = o.AddComponent<Objetivo_Preview>();
        objetivo._arma = arma;
        objetivo._boca = boca.Transform;
        objetivo._dibujo = dibujo;
        return o;
    }

    public void RestarVida(float d)
    {
        recibido += d;
        _parpadeo = 0.3f;
    }

    protected override void Update()
    {
        var t = Time.TimeSinceLevelLoad;
        var p = Transform.Position;
        Transform.Position = new Vector3(MathF.Sin(t * 0.6f) * 9f, p.Y, 0f);
        if (_dibujo is not null)
        {
            _parpadeo -= Time.DeltaTime;
            _dibujo.Color = _parpadeo > 0f && ((int)(t * 20f) % 2 == 0) ? new Color(1f, 0.4f, 0.4f) : Color.White;
        }

        if (t < _proximo || _arma is null || _boca is null || Cercano() is not { } objetivo)
        {
            return;
        }

        _proximo = t + Cadencia;
        Reglas_Enemigo.Mirar(_boca, objetivo);
        _arma.disparar_player(daño, _boca);
    }

    /// <summary>The nearest enemy on screen (a live enemy, or a part of a snake or formation).</summary>
    private Vector3? Cercano()
    {
        Vector3? mejor = null;
        var d = float.MaxValue;
        foreach (var o in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            var q = o.Transform.Position;
            if (MathF.Abs(q.X) > 12f || MathF.Abs(q.Y) > EscenaEnemigos.MitadAlto || o.GetComponent<Collider2D>() is not { Enabled: true })
            {
                continue;
            }

            var e = Vector3.DistanceSquared(q, Transform.Position);
            if (e < d)
            {
                d = e;
                mejor = q;
            }
        }

        return mejor;
    }
}

/// <summary>
/// Brings every kind in through the enemy factory, the way level scripts do, and sends a fresh wave now and then. Before
/// a fresh wave comes in, whatever the stand-in did not shoot down of the last one is finished off (each dies by its own
/// rules, with its explosion and coins), so the preview can run for hours with as many objects as one wave brings.
/// </summary>
internal sealed class Director_Preview : Behaviour
{
    /// <summary>Seconds between waves.</summary>
    public const float EntreOleadas = 14f;

    private static readonly Vector2[] Paradas = [new(-6f, 3f), new(6f, 2.5f), new(0f, -1f)];

    protected override void Start() => StartCoroutine(Oleadas());

    private static IEnumerator Oleadas()
    {
        while (true)
        {
            if (Crear_Personaje.instance is { } f)
            {
                Despejar();
                yield return Oleada(f);
            }
            else
            {
                yield return null;
            }

            yield return new WaitForSeconds(EntreOleadas);
        }
    }

    /// <summary>A lethal hit for every enemy still in the scene: those under the counter and the parts that are not
    /// counted (snake segments, formation ships, meteors), found by their tag.</summary>
    private static void Despejar()
    {
        foreach (var enemigo in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            foreach (var parte in enemigo.GetComponents<IRecibeDaño>())
            {
                parte.RestarVida(Piloto_Automatico.DañoLetal);
            }
        }
    }

    private static IEnumerator Oleada(Crear_Personaje f)
    {
        var zonaArriba = new[] { -10f, 10f, 1.5f, 5.5f };
        var tiempo = Time.TimeSinceLevelLoad;
        int[] imagenes = [0, 22, 47, 80, 118, 135];
        for (var i = 0; i < imagenes.Length; i++)
        {
            // One per frame, so the clock reseeds each and their first shots fall at different times.
            f.Crear_Enemigo_Nave_Generica(6f, 0, (int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir, 1 + (i % 3), 2.5f, 60f, 10f, 1.6f,
                (int)Movimiento_Controlador.Tipo_Movimiento.Aleatorio_Zona, 2, null, new Vector3(-9f + (3.6f * i), 6f, 0f), zonaArriba,
                default, imagenes[i]);
            yield return null;
        }

        f.Crear_Enemigo_Nave_Generica_Rotante(5f, 1.5f, 80f, 10f, 1.8f, (int)Movimiento_Controlador.Tipo_Movimiento.Aleatorio_Zona, 2, null,
            new Vector3(-10f, 0f, 0f), [-11f, -6f, -3f, 3f], default, 2);
        f.Crear_Enemigo_Nave_1(6f, 0f, 2f, 120f, 12f, (int)Movimiento_Controlador.Tipo_Movimiento.Perseguir_Radio, 2, null,
            new Vector3(10f, 2f, 0f), default, null);

        var lazo = BezierPath.FromAnchors([new Vector2(-4f, 3.5f), new Vector2(0f, 5.5f), new Vector2(4f, 3.5f), new Vector2(0f, 1.5f)], closed: true);
        f.Crear_Enemigo_Nave_3(5f, (int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir, 1, 3f, 30f, 8f, 2f,
            (int)Movimiento_Controlador.Tipo_Movimiento.Patrones_Bucle, 2, lazo, new Vector3(-4f, 3.5f, 0f), true, null);

        var ocho = BezierPath.FromAnchors([new Vector2(3f, -2f), new Vector2(7f, 0f), new Vector2(11f, -2f), new Vector2(7f, -4f)], closed: true);
        f.Crear_Enemigo_Nave_3_sola(5f, 1, 1, 3f, 40f, 8f, 2f, (int)Movimiento_Controlador.Tipo_Movimiento.Patrones_Bucle, 2, ocho,
            new Vector3(3f, -2f, 0f), false, null);
        f.Crear_Enemigo_Nave_4(5f, (int)Movimiento_Controlador.Tipo_Disparo.Disparo_Circulo, 1, 1.5f, 200f, 10f, 3f,
            (int)Movimiento_Controlador.Tipo_Movimiento.Posicion, 2, null, new Vector3(-2f, 7f, 0f), new Vector2(-5f, 0.5f), null);
        f.Crear_Enemigo_Nave_2(5f, (int)Movimiento_Controlador.Tipo_Disparo.Disparo_Abajo, 2, 1.5f, 60f, 8f, 2f,
            (int)Movimiento_Controlador.Tipo_Movimiento.Mover_Aleatorio, 2, null, new Vector3(8f, 5f, 0f), null);
        f.Crear_Enemigo_Soltador_Minas(1.5f, Paradas.Length, Paradas, 5f, 150f, 15f, (int)Movimiento_Controlador.Tipo_Movimiento.Posicion, 2,
            null, new Vector3(-11f, -3f, 0f), (int)Crear_Personaje.Enemigo_soltar.Random, 60f, 60f, 8, -1.2f, 40f, null);

        var entrada = BezierPath.FromAnchors([new Vector2(-13f, 0.5f), new Vector2(-7f, 2f), new Vector2(-1f, 0.5f)], closed: false);
        var huida = BezierPath.FromAnchors([new Vector2(0f, 0f), new Vector2(4f, 2f), new Vector2(8f, 0f)], closed: false);
        f.Crear_Enemigo_Formaciones(5f, 1.5f, 3, 40f, 10f, (int)Movimiento_Controlador.Tipo_Movimiento.Aleatorio_Zona, 2, entrada, huida,
            new Vector3(-13f, 0.5f, 0f), 0, true, 2.5f, (int)Movimiento_Controlador.Tipo_Disparo.Disparo_Abajo, 1, [-6f, 6f, -1f, 2f]);

        yield return new WaitForSeconds(0.4f);
        f.Crear_Cuchilla(new Vector3(4f, -3f, 0f));
        f.Crear_Enemigo_Cuadrado(new Vector3(7.5f, -4.5f, 0f), 60f, 8, 1.2f, 45f, 4f);
        f.Crear_Enemigo_Meteoritos_parallax(4f, 4f, (int)Crear_Personaje.Tipo_Respwn.Parallax, default, true, 0.8f);

        // A first kill before the first look, so an explosion and its coins show early.
        yield return new WaitForSeconds(3.1f - (Time.TimeSinceLevelLoad - tiempo));
        var contador = GameObject.Find(Crear_Personaje.NombreContador)?.Transform;
        if (contador is not null && contador.ChildCount > 0 && contador.GetChild(0).GetComponent<IRecibeDaño>() is { } primera)
        {
            primera.RestarVida(1000000f);
        }
    }
}
