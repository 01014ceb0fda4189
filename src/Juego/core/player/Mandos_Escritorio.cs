using Motor;

namespace Juego;

/// <summary>
/// The on-screen controls as a computer shows them. With a mouse (and a keyboard flying the ship) the sticks and the
/// ability buttons rest faded, so they do not cover the corners of play, and come up to full strength while the
/// pointer holds a stick or is over a button; they stay usable at any strength. Once a real touch is seen they stay
/// at full strength, as on a phone. The stored control layout is applied as the controls start: the second layout
/// mirrors them, the move stick on the right and the fire stick with the ability buttons on the left. The controls
/// start at full strength and fade once play begins, so a new player sees where they are.
/// </summary>
public sealed class Mandos_Escritorio : Behaviour
{
    /// <summary>How strong a resting stick is drawn.</summary>
    public const float AlfaPalanca = 0.22f;

    /// <summary>How strong a resting ability button is drawn: faded, but its count still reads.</summary>
    public const float AlfaBoton = 0.55f;

    /// <summary>Seconds to come up to full strength, and to fade back once let go.</summary>
    public const float SegundosSubir = 0.08f;

    public const float SegundosBajar = 0.9f;

    /// <summary>The sticks, each drawn through the group on its own object.</summary>
    public Joystick[] palancas = [];

    public Button[] botones = [];

    private readonly List<(CanvasGroup Grupo, Func<bool> EnUso, float Reposo)> _piezas = new();
    private bool _tactil;

    /// <summary>The layout the player chose in the settings (0 the first, 1 the second).</summary>
    public int esquema;

    /// <summary>The control layout stored in the settings (0 the first, 1 the second).</summary>
    public static int EsquemaGuardado()
    {
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        return datos.controles;
    }

    protected override void Start()
    {
        esquema = EsquemaGuardado();
        if (esquema != 0)
        {
            Espejo.Reflejar(Transform);
        }

        foreach (var palanca in palancas)
        {
            var p = palanca;
            _piezas.Add((Grupo(p.GameObject), () => p.IsHeld, AlfaPalanca));
        }

        foreach (var boton in botones)
        {
            var b = boton;
            _piezas.Add((Grupo(b.GameObject), () => b.IsHovered || b.IsPressed, AlfaBoton));
        }
    }

    protected override void Update()
    {
        _tactil |= Input.TouchCount > 0;
        var plenas = _tactil || !Input.MousePresent;
        var dt = Time.UnscaledDeltaTime;
        foreach (var (grupo, enUso, reposo) in _piezas)
        {
            var meta = plenas || enUso() ? 1f : reposo;
            var paso = dt / (meta > grupo.Alpha ? SegundosSubir : SegundosBajar);
            grupo.Alpha = Hacia(grupo.Alpha, meta, paso);
        }
    }

    private static float Hacia(float desde, float hasta, float paso) =>
        MathF.Abs(hasta - desde) <= paso ? hasta : desde + (MathF.Sign(hasta - desde) * paso);

    private static CanvasGroup Grupo(GameObject o) => o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
}
