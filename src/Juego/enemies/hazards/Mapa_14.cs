using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The rotating laser hexagon: six anchors ride on <see cref="rotacion"/>, which turns 20 degrees a second, and side
/// slot k joins anchor <c>lista[k]</c> to anchor <c>lista[(k + 1) mod 6]</c>, so the figure is a hexagon until the
/// first reshuffle of <see cref="lista"/> and a random closed path afterwards. Every 10 s (scaled time) the first
/// <see cref="lados"/> slots light up: from 1 s their two end anchors flash three times a second apart, from 4 to 7 s
/// the side is a deadly laser, and at 10 s the order is reshuffled and the next cycle starts.
/// </summary>
/// <remarks>
/// Each anchor has its warning effect (<see cref="Efecto"/>) and its laser-line object (<see cref="LineRender"/>),
/// which carries a line renderer and a <see cref="LineRenderControl"/> drawing from the anchor to its target. The six
/// edge colliders follow their slot's anchors every frame, lit or not, and carry the contact effect on the ship; only
/// a lit slot's collider is switched on.
/// </remarks>
public sealed class Mapa_14 : Behaviour
{
    /// <summary>Anchors, side slots, line objects and colliders: six of each.</summary>
    public const int Lados = 6;

    /// <summary>Degrees a second the turning group turns (counter-clockwise).</summary>
    public const float Giro = 20f;

    /// <summary>Seconds of one cycle.</summary>
    public const float Ciclo = 10f;

    private static readonly WaitForSeconds Segundo = new(1f);
    private static readonly WaitForSeconds Disparo = new(3f);
    private static readonly WaitForSeconds EsperaCiclo = new(Ciclo);

    /// <summary>The two end points of one side slot.</summary>
    public sealed class ColliderId
    {
        public Vector2[] colliderpoints;

        public ColliderId(Vector2[] colliderpoints) => this.colliderpoints = colliderpoints;
    }

    public GameObject?[] Objecto = new GameObject?[Lados];

    public GameObject?[] LineRender = new GameObject?[Lados];

    /// <summary>Current length of each side slot.</summary>
    public float[] distancia = new float[Lados];

    public GameObject?[] Efecto = new GameObject?[Lados];

    public EdgeCollider2D?[] collider = new EdgeCollider2D?[Lados];

    /// <summary>Per side slot, its two end points (filled before the first frame).</summary>
    public ColliderId?[] colliders = new ColliderId?[Lados];

    /// <summary>The vertex order.</summary>
    public List<int> lista = [0, 1, 2, 3, 4, 5];

    /// <summary>How many side slots light up per cycle (a fraction lights the next whole slot too; above 6, all six).</summary>
    public float lados;

    /// <summary>The turning group.</summary>
    public GameObject? rotacion;

    private readonly LineRenderControl?[] _lineas = new LineRenderControl?[Lados];
    private readonly LineRenderer?[] _trazos = new LineRenderer?[Lados];
    private bool _listo;

    protected override void Start()
    {
        for (var k = 0; k < Lados; k++)
        {
            colliders[k] = new ColliderId(new Vector2[2]);
            _lineas[k] = LineRender[k]?.GetComponent<LineRenderControl>();
            _trazos[k] = LineRender[k]?.GetComponent<LineRenderer>();
        }

        _listo = lista.Count == Lados && Array.TrueForAll(Objecto, o => o is not null);
        if (!_listo)
        {
            Log.Error($"{Name}: the hexagon needs six anchors and an order of six; it stays dark.");
            return;
        }

        StartCoroutine(LanzarRutinaLado());
    }

    protected override void Update()
    {
        rotacion?.Transform.Rotate(0f, 0f, Giro * Time.DeltaTime);
        if (!_listo)
        {
            return;
        }

        for (var k = 0; k < Lados; k++)
        {
            var puntos = colliders[k]!.colliderpoints;
            var a = Objecto[lista[k]]!.Transform.Position;
            var b = Objecto[lista[(k + 1) % Lados]]!.Transform.Position;
            puntos[0] = new Vector2(a.X, a.Y);
            puntos[1] = new Vector2(b.X, b.Y);
            distancia[k] = Vector2.Distance(puntos[0], puntos[1]);
            if (collider[k] is { } borde)
            {
                Lineas_Mapa.Seguir(borde, puntos[0], puntos[1]);
            }
        }

        for (var k = 0; k < Lados; k++)
        {
            var ancla = lista[k];
            if (LineRender[ancla] is { } linea)
            {
                linea.Transform.LocalScale = Lineas_Mapa.EscalaLinea(distancia[k]);
            }

            if (_lineas[ancla] is { } dibujo)
            {
                dibujo.target = Objecto[lista[(k + 1) % Lados]];
            }
        }
    }

    /// <summary>The slots lit this cycle: the first <see cref="lados"/>, at most the six there are.</summary>
    public int LadosEncendidos => (int)Math.Clamp(MathF.Ceiling(lados), 0f, Lados);

    private IEnumerator LanzarRutinaLado()
    {
        for (var k = 0; k < LadosEncendidos; k++)
        {
            StartCoroutine(Rutina1Lado(k, k + 1));
        }

        yield return EsperaCiclo;
        Reordenar();
        StartCoroutine(LanzarRutinaLado());
    }

    /// <summary>Orders the six entries of <see cref="lista"/> by a fresh uniform random number each.</summary>
    private void Reordenar()
    {
        Span<float> claves = stackalloc float[Lados];
        Span<int> orden = stackalloc int[Lados];
        for (var i = 0; i < Lados; i++)
        {
            claves[i] = Rng.Value;
            orden[i] = lista[i];
        }

        claves.Sort(orden);
        for (var i = 0; i < Lados; i++)
        {
            lista[i] = orden[i];
        }
    }

    private IEnumerator Rutina1Lado(int x, int z)
    {
        if (z > Lados - 1)
        {
            z = 0;
        }

        yield return Segundo;
        Avisos(x, z, true);
        yield return Segundo;
        Avisos(x, z, false);
        Avisos(x, z, true);
        yield return Segundo;
        Avisos(x, z, false);
        Avisos(x, z, true);
        yield return Segundo;
        Avisos(x, z, false);
        var trazo = _trazos[lista[x]];
        Encender(collider[x], trazo, true);
        yield return Disparo;
        Encender(collider[x], trazo, false);
    }

    private void Avisos(int x, int z, bool encendidos)
    {
        Efecto[lista[x]]?.SetActive(encendidos);
        Efecto[lista[z]]?.SetActive(encendidos);
    }

    private static void Encender(EdgeCollider2D? borde, LineRenderer? trazo, bool encendido)
    {
        if (trazo is not null)
        {
            trazo.Enabled = encendido;
        }

        if (borde is not null)
        {
            borde.Enabled = encendido;
        }
    }
}
