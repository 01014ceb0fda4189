using Motor;

namespace Juego;

/// <summary>A control-scheme toggle: switching it on stores its scheme ("Toggle (1)" is scheme 0, any other 1).</summary>
public sealed class ToggleComprobar : Behaviour
{
    /// <summary>The object name of the toggle that stands for scheme 0.</summary>
    public const string NombreEsquema0 = "Toggle (1)";

    public Toggle? boton;
    public Datos_Menu datos_Menu = new();

    protected override void Start()
    {
        boton = GetComponent<Toggle>();
        if (boton is null)
        {
            Log.Error($"{Name}: a control-scheme toggle needs a toggle on its object.");
            return;
        }

        boton.OnValueChanged.AddListener(_ => ToggleValueChanged(boton));
    }

    public void ToggleValueChanged(Toggle change)
    {
        datos_Menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos_Menu);
        if (change.IsOn)
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
            datos_Menu.controles = GameObject.Name == NombreEsquema0 ? 0 : 1;
        }

        Datos_Controlador.Guardar_Datos(datos_Menu);
    }
}

/// <summary>Shows the stored control scheme on the two scheme toggles when the screen starts.</summary>
public sealed class ToggleComprobarInicio : Behaviour
{
    public Toggle? Controles_1;
    public Toggle? Controles_2;
    public Datos_Menu datos_menu = new();

    protected override void Start()
    {
        datos_menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos_menu);
        // Shown without notifying: showing the stored scheme must not store it again or play a click.
        if (datos_menu.controles != 0)
        {
            Controles_2?.SetIsOnWithoutNotify(true);
        }
        else
        {
            Controles_1?.SetIsOnWithoutNotify(true);
        }
    }
}

/// <summary>A "tap to start" text: the first press takes this component off its object; the text stays.</summary>
public sealed class TextoMenu : Behaviour
{
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.TouchCount > 0)
        {
            Destroy(this);
        }
    }
}

/// <summary>A tiled backdrop of the menus sliding down for ever in real time (it jumps back one tile, which looks the
/// same), so the stars keep moving while a level left through the pause arrives with time stopped.</summary>
public sealed class Fondo_Menu : Behaviour
{
    /// <summary>World units per second.</summary>
    public float velocidad = 0.3f;

    /// <summary>The size of one tile of the picture, in world units.</summary>
    public System.Numerics.Vector2 baldosa = System.Numerics.Vector2.One;

    protected override void Update()
    {
        if (baldosa.Y <= 0f)
        {
            return;
        }

        var p = Transform.Position;
        p.Y -= velocidad * Time.UnscaledDeltaTime;
        if (p.Y < -baldosa.Y)
        {
            p.Y += baldosa.Y;
        }

        Transform.Position = p;
    }
}

/// <summary>
/// A coin count (the main screen's, the gift's); refreshed when the main screen is asked for again and when a prize is
/// paid. With <see cref="contar"/> a rise counts up over <see cref="SegundosCuenta"/> of real time and ends on the
/// stored balance; a fall always shows at once.
/// </summary>
public sealed class Etiqueta_Monedas : Behaviour, IRefrescaMonedas
{
    public const float SegundosCuenta = 0.8f;

    public bool contar;

    private int _desde;
    private int _hasta;
    private float _inicio = -1f;

    /// <summary>Whether a count-up is running.</summary>
    public bool Contando => _inicio >= 0f;

    protected override void Start() => Escribir(Datos_Controlador.Cargar_Monedas());

    public void calcular_monedas()
    {
        var saldo = Datos_Controlador.Cargar_Monedas();
        if (contar && GetComponent<Text>() is { } texto && NumberText.TryParseInt(texto.Value, out var mostrado) && mostrado < saldo)
        {
            _desde = Contando ? Actual() : mostrado;
            _hasta = saldo;
            _inicio = Time.RealtimeSinceStartup;
            return;
        }

        _inicio = -1f;
        Escribir(saldo);
    }

    protected override void Update()
    {
        if (!Contando)
        {
            return;
        }

        if (Time.RealtimeSinceStartup - _inicio >= SegundosCuenta)
        {
            _inicio = -1f;
            Escribir(_hasta);
            return;
        }

        Escribir(Actual());
    }

    private int Actual()
    {
        var t = Math.Clamp((Time.RealtimeSinceStartup - _inicio) / SegundosCuenta, 0f, 1f);
        var suave = 1f - (1f - t) * (1f - t);
        return _desde + (int)MathF.Round((_hasta - _desde) * suave);
    }

    private void Escribir(int monedas)
    {
        if (GetComponent<Text>() is { } texto)
        {
            texto.Value = NumberText.Int(monedas);
        }
    }
}

/// <summary>
/// Escape on the main menu: from a screen back to the screen it was opened from (the main screen for most), from the
/// quit question back to the menu, from a screen's dialog back to the screen, and from the main screen to the quit
/// question.
/// </summary>
public sealed class Teclas_Menu : Behaviour
{
    protected override void Update()
    {
        // An overlay (the leaderboards, a video) takes Escape for itself.
        if (!Input.GetKeyDown(KeyCode.Escape) || Ventana_Superpuesta.HayAbierta || GetComponent<HABILITAR>() is not { } gestor)
        {
            return;
        }

        if (gestor.mensaje_cierre.Exists() && gestor.mensaje_cierre!.ActiveSelf)
        {
            gestor.DeshabilitarPOPUPCierre();
        }
        else if (Dialogo_Menu.Abierto() is { } dialogo)
        {
            dialogo.Cerrar();
        }
        else if (gestor.PantallaActual is > 0 and var actual)
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
            gestor.HabilitarPantalla(actual < gestor.atras.Length ? gestor.atras[actual] : 0);
        }
        else if (gestor.PantallaActual == 0)
        {
            gestor.HabilitarPOPUPCierre();
        }
    }
}

/// <summary>
/// Dims a button's label while the button cannot be pressed (an ad that is still loading, no next mission), so the
/// player sees it is off and not merely darker.
/// </summary>
public sealed class Etiqueta_Boton : Behaviour
{
    /// <summary>How much of its own colour the label keeps while the button is off.</summary>
    public const float AlfaApagada = 0.45f;

    public Selectable? boton;
    public Text? texto;

    private Color _color;
    private bool _leido;

    /// <summary>The label's own colour from now on (dimmed the same way while the button is off).</summary>
    public void Colorear(Color color)
    {
        _color = color;
        _leido = true;
    }

    protected override void LateUpdate()
    {
        if (boton is null || texto is null)
        {
            return;
        }

        if (!_leido)
        {
            _color = texto.Color;
            _leido = true;
        }

        texto.Color = boton.IsInteractable() ? _color : _color with { A = _color.A * AlfaApagada };
    }
}

/// <summary>
/// A scroll view's bar: the thumb's length is the share of the content in view and its place where the view is, so the
/// player sees that the list goes on and how far. Hidden while everything is in view.
/// </summary>
public sealed class Barra_Desplazamiento : Behaviour
{
    /// <summary>The thumb is never shorter than this share of the bar, so it stays easy to see.</summary>
    public const float MinimoMango = 0.12f;

    public ScrollRect? scroll;

    /// <summary>The thumb, a child of the bar, placed by its anchors.</summary>
    public UIRect? mango;

    protected override void LateUpdate()
    {
        if (scroll?.Content is not { } contenido || mango is null || (scroll.Viewport ?? scroll.GetComponent<UIRect>()) is not { } vista)
        {
            return;
        }

        var alto = contenido.Size.Y;
        var visto = vista.Size.Y;
        var parte = alto <= 0f ? 1f : visto / alto;
        var mostrar = parte < 0.999f;
        if (mango.GameObject.ActiveSelf != mostrar)
        {
            mango.GameObject.SetActive(mostrar);
        }

        if (!mostrar)
        {
            return;
        }

        parte = Math.Max(MinimoMango, parte);
        // 1 shows the top of the content, 0 its bottom.
        var arriba = 1f - ((1f - MathX.Clamp01(scroll.VerticalNormalizedPosition)) * (1f - parte));
        mango.AnchorMin = new System.Numerics.Vector2(0f, arriba - parte);
        mango.AnchorMax = new System.Numerics.Vector2(1f, arriba);
        mango.SizeDelta = System.Numerics.Vector2.Zero;
        mango.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}

/// <summary>
/// Tabs that each show one piece of a screen (the level select's difficulty lists): the tab whose piece is showing is
/// lit (full colour, a gold caption and a bright bar under it); the others rest darker.
/// </summary>
public sealed class Pestañas_Marcadas : Behaviour
{
    private static readonly Color Apagada = new(0.55f, 0.6f, 0.72f);
    private static readonly Color Dorado = new(1f, 0.84f, 0.38f);

    public Button[] pestañas = [];

    /// <summary>What each tab shows, in the same order.</summary>
    public GameObject?[] contenidos = [];

    private GameObject?[] _marcas = [];
    private int _marcada = -2;

    protected override void Start()
    {
        _marcas = new GameObject?[pestañas.Length];
        for (var i = 0; i < pestañas.Length; i++)
        {
            var marca = KitUI.Nodo(pestañas[i].Transform, "Marca", new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0f, -8f),
                new System.Numerics.Vector2(0f, 8f));
            var r = KitUI.Rect(marca);
            r.AnchorMin = new System.Numerics.Vector2(0.12f, 0f);
            r.AnchorMax = new System.Numerics.Vector2(0.88f, 0f);
            var imagen = marca.AddComponent<Image>();
            imagen.Color = Dorado;
            imagen.RaycastTarget = false;
            _marcas[i] = marca;
        }
    }

    protected override void LateUpdate()
    {
        var marcada = -1;
        for (var i = 0; i < contenidos.Length && i < pestañas.Length; i++)
        {
            if (contenidos[i] is { ActiveSelf: true })
            {
                marcada = i;
                break;
            }
        }

        if (marcada == _marcada)
        {
            return;
        }

        _marcada = marcada;
        for (var i = 0; i < pestañas.Length; i++)
        {
            var lit = i == marcada;
            if (pestañas[i].Image is { } cara)
            {
                cara.Color = lit ? Color.White : Apagada;
            }

            if (pestañas[i].GetComponentInChildren<Text>() is { } texto)
            {
                var color = lit ? Dorado : KitUI.Tenue;
                texto.Color = color;
                pestañas[i].GetComponent<Etiqueta_Boton>()?.Colorear(color);
            }

            _marcas[i]?.SetActive(lit);
        }
    }
}

/// <summary>A dialog of a menu screen: Escape presses its close button while it is open.</summary>
public sealed class Dialogo_Menu : Behaviour
{
    public Button? cerrar;

    /// <summary>The open dialog drawn on top (the last one made, when two are open), or null.</summary>
    public static Dialogo_Menu? Abierto()
    {
        Dialogo_Menu? arriba = null;
        foreach (var d in GameObject.FindObjectsOfType<Dialogo_Menu>())
        {
            if (d.GameObject.ActiveInHierarchy && d.GetComponentInParent<Canvas>() is { IsShown: true })
            {
                arriba = d;
            }
        }

        return arriba;
    }

    public void Cerrar() => cerrar.OrNull()?.Press();
}
