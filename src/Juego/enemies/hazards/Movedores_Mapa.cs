using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The wandering portal: its object drifts at <see cref="velocidad"/> towards a random screen point, picking a new one
/// within 1 unit of the old, while its uniform size <see cref="radio"/> moves 0.01 per step (at most one step a frame)
/// towards a size drawn from 2 to 5, and on to a new one when it gets there. It starts at size 15. What touching it
/// does belongs to the other components of its object.
/// </summary>
public sealed class Portal_Maoa : Behaviour
{
    /// <summary>The size moves by this much per step.</summary>
    public const float Paso = 0.01f;

    /// <summary>Sizes are drawn from this range.</summary>
    public const float RadioMinimo = 2f;

    public const float RadioMaximo = 5f;

    /// <summary>Drift targets keep this many pixels from the screen's edges.</summary>
    public const float MargenPixeles = 25f;

    /// <summary>A size target drawn within a step of the size is drawn again at once, up to this many times.</summary>
    public const int SorteosMaximos = 8;

    private static readonly WaitForSeconds EsperaPaso = new(Paso);

    /// <summary>Drift speed, units per second.</summary>
    public float velocidad = 1f;

    /// <summary>The current drift target; the object's own position before the first frame.</summary>
    public Vector3 screenPosition;

    /// <summary>The current size.</summary>
    public float radio = 15f;

    /// <summary>The current size target.</summary>
    public float radio_objetivo;

    protected override void Start()
    {
        screenPosition = Transform.Position;
        StartCoroutine(Cambio_Tamaño());
    }

    protected override void Update()
    {
        Transform.LocalScale = new Vector3(radio, radio, radio);
        var p = Transform.Position;
        var aqui = new Vector2(p.X, p.Y);
        if (screenPosition == Vector3.Zero || Vector2.DistanceSquared(aqui, new Vector2(screenPosition.X, screenPosition.Y)) < 1f)
        {
            screenPosition = NuevoDestino() ?? screenPosition;
        }

        var paso = velocidad * Time.DeltaTime;
        var hacia = new Vector2(screenPosition.X, screenPosition.Y) - aqui;
        var largo = hacia.Length();
        aqui = largo <= paso || largo < 1e-6f ? new Vector2(screenPosition.X, screenPosition.Y) : aqui + (hacia * (paso / largo));
        Transform.Position = new Vector3(aqui, 0f);
    }

    /// <summary>A random screen point 25 pixels inside the edges, at half the main camera's far distance; null with no camera.</summary>
    private static Vector3? NuevoDestino()
    {
        if (Camera.Main is not { } camara)
        {
            return null;
        }

        var x = Rng.Range(MargenPixeles, Screen.Width - MargenPixeles);
        var y = Rng.Range(MargenPixeles, Screen.Height - MargenPixeles);
        return camara.ScreenToWorldPoint(new Vector3(x, y, camara.FarClipPlane / 2f));
    }

    /// <summary>Steps the size towards a drawn target, then starts again with a new target.</summary>
    private IEnumerator Cambio_Tamaño()
    {
        var sorteos = 0;
        do
        {
            radio_objetivo = Rng.Range(RadioMinimo, RadioMaximo);
        }
        while (MathF.Abs(radio - radio_objetivo) <= Paso && ++sorteos < SorteosMaximos);

        while (MathF.Abs(radio - radio_objetivo) > Paso)
        {
            radio += radio_objetivo > radio ? Paso : -Paso;
            yield return EsperaPaso;
        }

        StartCoroutine(Cambio_Tamaño());
    }
}

/// <summary>
/// The roaming map piece: it starts 18.7 units from the origin in a random direction (off screen, so it comes in from
/// a random side) and wanders about the screen with the random-wander movement at speed 3.
/// </summary>
public sealed class Movimiento_Mapa_7 : Behaviour
{
    /// <summary>Distance from the origin the piece starts at.</summary>
    public const float RadioInicio = 18.7f;

    public const float Velocidad = 3f;

    public const float RadioPerseguir = 2.3f;

    /// <summary>The wander target (written by the movement catalogue).</summary>
    public Vector3 vector3;

    public float distancia;

    public bool aaa;

    public Vector2 vvv;

    public float[]? lista;

    protected override void Start()
    {
        var d = Rng.InsideUnitCircle;
        d = d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitX;
        Transform.Position = new Vector3(d * RadioInicio, 0f);
    }

    protected override void Update() =>
        Movimiento_Controlador.Mover((int)Movimiento_Controlador.Tipo_Movimiento.Mover_Aleatorio, null, GameObject, Velocidad, RadioPerseguir,
            null, ref vector3, ref distancia, ref aaa, ref vvv, lista);
}
