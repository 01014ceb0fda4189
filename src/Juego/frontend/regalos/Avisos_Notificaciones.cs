using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Shows the game's notifications in the menu as they come due: a card slides down from the top edge with the
/// notification's title and text, stays a few seconds (a press takes it away sooner) and the next one follows. It
/// asks the schedule once a second; what came due while the game was closed arrives when the menu opens.
/// </summary>
public sealed class Avisos_Notificaciones : Behaviour
{
    public const float SegundosVisible = 6f;
    public const float SegundosEntrada = 0.35f;
    public const float SegundosSondeo = 1f;

    /// <summary>How far above its resting place the card starts, in reference pixels.</summary>
    public const float Recorrido = 240f;

    public GameObject? tarjeta;
    public Text? titulo;
    public Text? cuerpo;

    /// <summary>The large icon's picture, by the notification's icon name; others show the default picture.</summary>
    public Image? icono;

    private readonly Queue<LocalNotification> _cola = new();
    private Vector2 _reposo;
    private float _desde = -1f;
    private float _sondeo;
    private bool _cerrando;

    /// <summary>The notification on show, or null.</summary>
    public LocalNotification? Actual { get; private set; }

    /// <summary>How many wait behind the one on show.</summary>
    public int EnCola => _cola.Count;

    protected override void OnEnable() => LocalNotifications.Delivered += Recibir;

    protected override void OnDisable() => LocalNotifications.Delivered -= Recibir;

    protected override void Start()
    {
        if (tarjeta.Exists())
        {
            _reposo = tarjeta!.GetComponent<UIRect>()?.AnchoredPosition ?? Vector2.Zero;
            tarjeta.SetActive(false);
        }

        LocalNotifications.DeliverDue();
        _sondeo = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        var ahora = Time.RealtimeSinceStartup;
        if (ahora - _sondeo >= SegundosSondeo)
        {
            _sondeo = ahora;
            LocalNotifications.DeliverDue();
        }

        if (Actual is null)
        {
            if (_cola.Count > 0)
            {
                Mostrar(_cola.Dequeue(), ahora);
            }

            return;
        }

        var t = ahora - _desde;
        if (!_cerrando && t >= SegundosVisible)
        {
            _cerrando = true;
            _desde = ahora - SegundosEntrada;
            t = SegundosEntrada;
        }

        // In: from above to the resting place; out: back up, then the next one.
        var avance = _cerrando ? Math.Max(0f, 2f * SegundosEntrada - t) / SegundosEntrada : Math.Min(1f, t / SegundosEntrada);
        Colocar(1f - (1f - avance) * (1f - avance));
        if (_cerrando && avance <= 0f)
        {
            Actual = null;
            if (tarjeta.Exists())
            {
                tarjeta!.SetActive(false);
            }
        }
    }

    /// <summary>Takes the card away now (a press on it).</summary>
    public void Cerrar()
    {
        if (Actual is not null && !_cerrando)
        {
            _cerrando = true;
            _desde = Time.RealtimeSinceStartup - SegundosEntrada;
        }
    }

    private void Recibir(LocalNotification n)
    {
        if (!IsAlive)
        {
            return;
        }

        _cola.Enqueue(n);
    }

    private void Mostrar(LocalNotification n, float ahora)
    {
        Actual = n;
        _desde = ahora;
        _cerrando = false;
        if (titulo is not null)
        {
            titulo.Value = n.title;
        }

        if (cuerpo is not null)
        {
            cuerpo.Value = n.text;
        }

        if (icono is not null)
        {
            icono.SpriteName = n.largeIcon == Notificaciones_Controlador.IconoGrande ? "UI/Regalo" : "UI/Campana";
        }

        Colocar(0f);
        if (tarjeta.Exists())
        {
            tarjeta!.SetActive(true);
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
    }

    private void Colocar(float dentro)
    {
        if (tarjeta?.GetComponent<UIRect>() is { } rect)
        {
            rect.AnchoredPosition = _reposo + new Vector2(0f, (1f - dentro) * Recorrido);
        }
    }
}

/// <summary>The notification card: a press on it takes it away.</summary>
public sealed class Tarjeta_Aviso : Behaviour, IPointerClickHandler
{
    public Avisos_Notificaciones? avisos;

    public void OnPointerClick(PointerEventData eventData) => avisos.OrNull()?.Cerrar();
}
