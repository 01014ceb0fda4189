using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A look at the map hazards without a level: "PreviewMapas" shows each template of <see cref="PlantillasMapas.Mapas"/>
/// in turn on a campaign-sized view, made through the enemy factory as a level makes it, with a stand-in ship that
/// wanders (or, in turret play, holds the centre and turns), shoots maze turrets and the black hole, and blinks red
/// when a hazard hits it. N and B step to the next and the previous map; the arrow keys steer the ship.
/// "PreviewMapas_" + field name ("PreviewMapas_Mapa_5") shows one template only. Nothing here writes to the save.
/// </summary>
public static class EscenaMapas
{
    public const string Nombre = "PreviewMapas";

    /// <summary>Far above the game's own build indices (and the other previews'); the single-map scenes follow it.</summary>
    public const int IndiceEscena = 1140;

    /// <summary>Seconds each map is shown before the next, in the scene that shows them all.</summary>
    public const float SegundosPorMapa = 24f;

    /// <summary>Where the stand-in ship starts: where a campaign ship waits for the start.</summary>
    public static readonly Vector3 Inicio = new(-9f, 0f, 0f);

    private static int _actual;

    /// <summary>Registers the scenes, and the map templates with the factory (the program starts here).</summary>
    public static void Registrar()
    {
        PlantillasMapas.Registrar();
        SceneManager.Register(Nombre, IndiceEscena, _ => Construir(_actual, enCiclo: true));
        for (var i = 0; i < PlantillasMapas.Mapas.Count; i++)
        {
            var indice = i;
            SceneManager.Register(Nombre + "_" + PlantillasMapas.Mapas[i].Campo, IndiceEscena + 1 + i, _ => Construir(indice, enCiclo: false));
        }
    }

    /// <summary>Builds the view of map <paramref name="indice"/> of the table; in the cycle it moves on by itself.</summary>
    public static void Construir(int indice, bool enCiclo)
    {
        var mapas = PlantillasMapas.Mapas;
        indice = ((indice % mapas.Count) + mapas.Count) % mapas.Count;
        var mapa = mapas[indice];

        var camara = ObjetosJugador.Camara();
        if (camara.GetComponent<Camera_Controlador>() is { } encuadre)
        {
            encuadre._wantedAspectRatio = Escena_Juego_Registro.AspectoJuego;
        }

        Sonidos_Controlador.CrearObjeto();
        ObjetosCombate.Crear();
        PlantillasFondos.ConstruirMapa(indice % 5, null);
        new GameObject(Crear_Personaje.NombreContador);
        var fabrica = new GameObject("Fabrica").AddComponent<Crear_Personaje>();
        var torreta = mapa.Campo == "Mapa_8";
        var nave = Nave_Muestra.Crear(torreta ? Vector3.Zero : mapa.Campo == "Mapa_13" ? new Vector3(-11f, -5f, 0f) : Inicio, torreta);
        if (mapa.Campo == "Mapa_13")
        {
            nave.ruta = RutaLaberinto;
        }

        var ui = Kit_Menu.Pantalla(null, "Preview_UI", 50);
        var titulo = Kit_Menu.Etiqueta(ui.Transform, "Titulo", null, string.Empty, 30, TextAlignment.UpperLeft, Kit_Menu.Texto);
        Kit_Menu.Rect(titulo).Place(new Vector2(0f, 1f), new Vector2(620f, -60f), new Vector2(1160f, 90f));
        var pie = Kit_Menu.Etiqueta(ui.Transform, "Pie", null, string.Empty, 22, TextAlignment.LowerLeft, Kit_Menu.Tenue);
        Kit_Menu.Rect(pie).Place(new Vector2(0f, 0f), new Vector2(620f, 40f), new Vector2(1160f, 50f));

        var director = new GameObject("Director_Mapas").AddComponent<Director_Mapas>();
        director.mapa = mapa;
        director.indice = indice;
        director.enCiclo = enCiclo;
        director.fabrica = fabrica;
        director.nave = nave;
        director.titulo = titulo;
        director.pie = pie;
    }

    /// <summary>Loads the cycle's scene on map <paramref name="indice"/>.</summary>
    internal static void Ir(int indice)
    {
        _actual = indice;
        SceneManager.LoadScene(Nombre);
    }

    /// <summary>Makes <paramref name="campo"/>'s hazard the way the levels call it.</summary>
    public static void Hacer(Crear_Personaje fabrica, string campo)
    {
        switch (campo)
        {
            case "Mapa_1": fabrica.Crear_Mapa_1(); break;
            case "Mapa_2": fabrica.Crear_Mapa_2(); break;
            case "Mapa_3": fabrica.Crear_Mapa_3(); break;
            case "Mapa_4": fabrica.Crear_Mapa_4(); break;
            case "Mapa_5": fabrica.Crear_Mapa_5(2); break;
            case "Mapa_6": fabrica.Crear_Mapa_6(); break;
            case "Mapa_Laser_torreta": fabrica.Crear_Mapa_7(); break;
            case "Mapa_8": fabrica.Crear_Mapa_8(); break;
            case "Mapa_11": fabrica.Crear_Mapa_11(); break;
            case "Mapa_12": fabrica.Crear_Mapa_12(); break;
            case "Mapa_13": fabrica.Crear_Mapa_13(); break;
            case "Mapa_14_Real": fabrica.Crear_Mapa_14_Real(); break;
            case "Mapa_15": fabrica.Crear_Mapa_15(2, 2.5f, 1f, [1f, 1.5f], true); break;
            case "Mapa_16": fabrica.Crear_Mapa_16(1, 3, [1f], 2, false); break;
            case "Mapa_17": fabrica.Crear_Mapa_17(); break;
            case "Agujero": fabrica.Crear_Agujero(new Vector3(3.5f, 0.5f, 0f)); break;
            default: Log.Warning($"Map preview: no maker for '{campo}'."); break;
        }
    }

    /// <summary>The way through the maze run: up, down, up and down the four corridors to the finish pad.</summary>
    private static readonly Vector3[] RutaLaberinto =
    [
        new(-11f, 6f, 0f), new(-4f, 6.2f, 0f), new(-2.8f, 0f, 0f), new(-2.8f, -6.2f, 0f), new(3.3f, -6.2f, 0f), new(3.3f, 6.3f, 0f),
        new(7.5f, 6.3f, 0f), new(7.5f, -5.5f, 0f), new(11.5f, -5.5f, 0f),
    ];
}

/// <summary>Makes the preview's hazard through the factory, writes what it is, and moves on in the cycle.</summary>
internal sealed class Director_Mapas : Behaviour
{
    public PlantillasMapas.Mapa? mapa;
    public int indice;
    public bool enCiclo;
    public Crear_Personaje? fabrica;
    public Nave_Muestra? nave;
    public Text? titulo;
    public Text? pie;

    private bool _hecho;
    private int _golpes = -1;
    private bool _meta;

    protected override void Update()
    {
        if (mapa is null)
        {
            return;
        }

        if (!_hecho && fabrica is not null)
        {
            _hecho = true;
            EscenaMapas.Hacer(fabrica, mapa.Campo);
            if (titulo is not null)
            {
                titulo.Value = string.Create(CultureInfo.InvariantCulture,
                    $"{mapa.Campo}  ({indice + 1}/{PlantillasMapas.Mapas.Count})\n{mapa.Peligro}  ·  {mapa.Uso}");
            }
        }

        if (Input.GetKeyDown(KeyCode.N) || (enCiclo && Time.TimeSinceLevelLoad >= EscenaMapas.SegundosPorMapa))
        {
            EscenaMapas.Ir(indice + 1);
            return;
        }

        if (Input.GetKeyDown(KeyCode.B))
        {
            EscenaMapas.Ir(indice - 1);
            return;
        }

        var meta = !_meta && GameObject.FindObjectOfType<Fin_Torreta>() is { Tocada: true };
        if (pie is not null && nave is not null && (nave.golpes != _golpes || meta))
        {
            _golpes = nave.golpes;
            _meta |= meta;
            pie.Value = string.Create(CultureInfo.InvariantCulture,
                $"hits taken by the stand-in ship: {_golpes}{(_meta ? "  ·  finish zone reached: a level would end here" : string.Empty)}    N / B: next / previous map   arrows: steer");
        }
    }
}

/// <summary>
/// The preview's stand-in for the player's ship: "Player" (tag "Player") with a body like the campaign ship's, so the
/// black hole pulls it and walls stop it, and the campaign-ship contract (its bullets deal <see cref="daño"/>; hits
/// only make it blink and are counted). The arrow keys steer it; left alone it flies to random points (or along
/// <see cref="ruta"/>), or holds the centre in turret play, and fires at maze turrets and the black hole.
/// </summary>
internal sealed class Nave_Muestra : Behaviour, INaveCampaña, IRecibeDaño
{
    public const float Velocidad = 4.5f;

    /// <summary>Seconds between two shots.</summary>
    public const float Cadencia = 0.3f;

    /// <summary>Bullets it gives a black hole, to show it growing, before it leaves it alone.</summary>
    public const int BalasAgujero = 5;

    public float daño = 20f;

    public int golpes;

    /// <summary>Turret play: it stays at the centre and only turns.</summary>
    public bool fija;

    /// <summary>Points to fly through in order instead of random ones.</summary>
    public Vector3[]? ruta;

    private Disparo_Controlador? _arma;
    private Transform? _boca;
    private SpriteRenderer? _dibujo;
    private Vector3 _destino;
    private int _tramo;
    private float _cambio;
    private float _manual;
    private float _proximo;
    private float _rojo;
    private int _balasAgujero;

    public float DañoNave => daño;

    public static Nave_Muestra Crear(Vector3 donde, bool fija)
    {
        var o = new GameObject("Player") { Tag = "Player" };
        o.Transform.Position = donde;
        var cuerpo = o.AddComponent<Rigidbody2D>();
        cuerpo.Mass = 2f;
        cuerpo.Drag = 3f;
        cuerpo.FreezeRotation = true;
        var casco = PlantillasJefes.Hijo(o, "Nave", Vector3.Zero);
        casco.Tag = "Player";
        casco.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var dibujo = PlantillasMapas.Dibujo(casco, "Player/Nave_0", PlantillasEnemigos.OrdenNaves);
        var boca = PlantillasJefes.Hijo(o, "Boca", new Vector3(0f, 0.6f, 0f));
        var arma = o.AddComponent<Disparo_Controlador>();
        arma.velocidad = 16f;
        var nave = o.AddComponent<Nave_Muestra>();
        nave._arma = arma;
        nave._boca = boca.Transform;
        nave._dibujo = dibujo;
        nave.fija = fija;
        nave._destino = donde;
        return nave;
    }

    public void RestarVida(float d)
    {
        golpes++;
        _rojo = 0.4f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var teclado = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        var rumbo = Vector2.Zero;
        if (Pilotaje.Sostenido(teclado))
        {
            _manual = 2f;
            rumbo = teclado.LengthSquared() > 1f ? Vector2.Normalize(teclado) : teclado;
        }
        else if ((_manual -= dt) <= 0f && !fija)
        {
            rumbo = Piloto(dt);
        }

        if (!fija && rumbo != Vector2.Zero)
        {
            Transform.Position += new Vector3(rumbo, 0f) * (Velocidad * dt);
            Pilotaje.MirarA(Transform, new Vector3(rumbo, 0f));
        }

        Pilotaje.LimitarAVista(Transform);
        Disparar();
        if (_dibujo is not null)
        {
            _rojo -= dt;
            _dibujo.Color = _rojo > 0f && ((int)(Time.TimeSinceLevelLoad * 20f) % 2 == 0) ? new Color(1f, 0.35f, 0.35f) : Color.White;
        }
    }

    /// <summary>The heading to the next point: along the route, else a random point, changed every few seconds.</summary>
    private Vector2 Piloto(float dt)
    {
        var p = Transform.Position;
        var hacia = new Vector2(_destino.X - p.X, _destino.Y - p.Y);
        _cambio -= dt;
        if (hacia.LengthSquared() < 0.09f || (ruta is null && _cambio <= 0f))
        {
            if (ruta is not null)
            {
                if (_tramo >= ruta.Length)
                {
                    return Vector2.Zero;
                }

                _destino = ruta[_tramo++];
            }
            else
            {
                _destino = new Vector3(Rng.Range(-12f, 12f), Rng.Range(-6.5f, 6.5f), 0f);
                _cambio = 4f;
            }

            hacia = new Vector2(_destino.X - p.X, _destino.Y - p.Y);
        }

        return hacia.LengthSquared() > 1e-6f ? Vector2.Normalize(hacia) : Vector2.Zero;
    }

    private void Disparar()
    {
        if (Time.TimeSinceLevelLoad < _proximo || _arma is null || _boca is null || Objetivo() is not { } objetivo)
        {
            return;
        }

        _proximo = Time.TimeSinceLevelLoad + Cadencia;
        Pilotaje.MirarA(Transform, objetivo - Transform.Position);
        _arma.disparar_player(daño, _boca);
    }

    /// <summary>The nearest maze turret that can be hit, else a live black hole it has not fed enough yet.</summary>
    private Vector3? Objetivo()
    {
        Vector3? mejor = null;
        var d = 15f * 15f;
        foreach (var torreta in GameObject.FindObjectsOfType<Torretas_laberinto>())
        {
            var q = torreta.Transform.Position;
            var e = Vector3.DistanceSquared(q, Transform.Position);
            if (!torreta.Fuera && e < d)
            {
                d = e;
                mejor = q;
            }
        }

        if (mejor is null && _balasAgujero < BalasAgujero && GameObject.FindObjectOfType<AgujeroNegro>() is { vivo: true } agujero)
        {
            _balasAgujero++;
            mejor = agujero.Transform.Position;
        }

        return mejor;
    }
}
