using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The two-point ray: a laser between two anchors on a fixed rhythm in scaled time. After 6 s of quiet both anchors
/// flash a warning three times, 1.5 s apart, with the laser sound each time; from 10.5 to 13.5 s the ray is deadly;
/// then it goes dark and the rhythm starts again as a routine of its own (a 13.5 s cycle). The collider follows the
/// anchors every frame, lit or not, and only hurts while it is switched on (its contact effect is its own component).
/// </summary>
public sealed class Mapa_Paredes_Arriba_Abajo : Behaviour
{
    /// <summary>Seconds of quiet before the first warning.</summary>
    public const float Calma = 6f;

    /// <summary>Seconds between the warnings, and from the last warning to the ray.</summary>
    public const float EntreAvisos = 1.5f;

    /// <summary>Seconds the ray is deadly.</summary>
    public const float Activo = 3f;

    private static readonly WaitForSeconds EsperaCalma = new(Calma);
    private static readonly WaitForSeconds EsperaAviso = new(EntreAvisos);
    private static readonly WaitForSeconds EsperaActivo = new(Activo);

    public GameObject? Objecto1;

    public GameObject? Objecto2;

    /// <summary>The ray's line object (a line renderer drawn towards <see cref="Objecto2"/>).</summary>
    public GameObject? LineRender;

    /// <summary>Current distance between the anchors; written every frame.</summary>
    public float distancia;

    /// <summary>The warning effects of the two anchors.</summary>
    public GameObject? Efecto;

    public GameObject? Efecto1;

    /// <summary>The ray's collider.</summary>
    public EdgeCollider2D? collider;

    private LineRenderer? _trazo;

    protected override void Start()
    {
        _trazo = LineRender?.GetComponent<LineRenderer>();
        StartCoroutine(Rutina());
    }

    protected override void Update()
    {
        if (Objecto1 is null || Objecto2 is null)
        {
            return;
        }

        var a = Objecto1.Transform.Position;
        var b = Objecto2.Transform.Position;
        var p = new Vector2(a.X, a.Y);
        var q = new Vector2(b.X, b.Y);
        if (collider is not null)
        {
            Lineas_Mapa.Seguir(collider, p, q);
        }

        distancia = Vector2.Distance(p, q);
        if (LineRender is not null)
        {
            LineRender.Transform.LocalScale = Lineas_Mapa.EscalaLinea(distancia);
        }
    }

    private IEnumerator Rutina()
    {
        yield return EsperaCalma;
        var sonidos = Sonidos_Controlador.instance.OrNull();
        Avisos(true);
        sonidos?.Reproducir_Sonido_Sonido_Laser_1();
        yield return EsperaAviso;
        for (var i = 0; i < 2; i++)
        {
            Avisos(false);
            Avisos(true);
            sonidos?.Reproducir_Sonido_Sonido_Laser_1();
            yield return EsperaAviso;
        }

        Avisos(false);
        if (collider is not null)
        {
            collider.Enabled = true;
        }

        Mostrar(true);
        yield return EsperaActivo;
        Mostrar(false);
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        StartCoroutine(Rutina());
    }

    private void Avisos(bool encendidos)
    {
        Efecto?.SetActive(encendidos);
        Efecto1?.SetActive(encendidos);
    }

    private void Mostrar(bool visible)
    {
        if (_trazo is not null)
        {
            _trazo.Enabled = visible;
        }
    }
}

/// <summary>What the laser maps share: edge colliders that follow two world points, and the scale of their line objects.</summary>
public static class Lineas_Mapa
{
    /// <summary>Gives <paramref name="borde"/> the line from world point <paramref name="a"/> to <paramref name="b"/>, in its own space.</summary>
    public static void Seguir(EdgeCollider2D borde, Vector2 a, Vector2 b)
    {
        var t = borde.Transform;
        var la = t.InverseTransformPoint(new Vector3(a, 0f));
        var lb = t.InverseTransformPoint(new Vector3(b, 0f));
        borde.SetPoints(new Vector2(la.X, la.Y), new Vector2(lb.X, lb.Y));
    }

    /// <summary>The local scale of a laser line object whose anchors are <paramref name="distancia"/> apart: (1, 1, d ÷ 5 × 0.25).</summary>
    public static Vector3 EscalaLinea(float distancia) => new(1f, 1f, distancia / 5f * 0.25f);
}
