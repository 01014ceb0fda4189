using System.Collections;
using Motor;

namespace Juego;

/// <remarks>
/// Four walls, of which <see cref="tresRayos"/> light up in each 12-second cycle (scaled time). A lit wall blinks
/// three times as a warning (alpha 60 for 0.3 s, then dark for 1 s, with the laser sound), turns solid with the map's
/// hum at 3.9 s and deadly (its collider on) at 4.2 s; at 11 s all four go dark and harmless, and at 12 s the next
/// cycle starts as a routine of its own. The map object has four children, 0 to 3; the first child of each is the
/// wall, with its sprite and its collider, and what touching it does belongs to the wall's own contact component. The
/// map's own audio source is the hum.
/// </remarks>
public partial class Mapa_2
{
    /// <summary>The walls of the map.</summary>
    public const int Muros = 4;

    /// <summary>Alpha (of 255) of a warning blink.</summary>
    public const byte AlfaAviso = 60;

    /// <summary>Seconds from a cycle's start until every wall goes dark.</summary>
    public const float SegundosEncendido = 11f;

    /// <summary>Seconds all four stay dark before the next cycle.</summary>
    public const float SegundosApagado = 1f;

    private static readonly WaitForSeconds Destello = new(0.3f);
    private static readonly WaitForSeconds Oscuro = new(1f);
    private static readonly WaitForSeconds Encendido = new(SegundosEncendido);
    private static readonly WaitForSeconds Apagado = new(SegundosApagado);

    /// <summary>The stored settings, loaded before the first frame; their sound volume sets the hum's.</summary>
    public Datos_Menu? datos_menu;

    private readonly List<int> _elegidos = new(Muros);
    private readonly SpriteRenderer?[] _dibujos = new SpriteRenderer?[Muros];
    private readonly Collider2D?[] _colisiones = new Collider2D?[Muros];
    private AudioSource? _zumbido;

    /// <summary>The walls chosen in the current cycle, in the order chosen.</summary>
    public IReadOnlyList<int> Elegidos => _elegidos;

    protected override void Start()
    {
        datos_menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos_menu);
        _zumbido = GetComponent<AudioSource>();
        if (Transform.ChildCount < Muros)
        {
            Log.Error($"{Name}: the blinking walls need {Muros} children, it has {Transform.ChildCount}; no wall lights up.");
            return;
        }

        for (var i = 0; i < Muros; i++)
        {
            var hijo = Transform.GetChild(i);
            var muro = hijo.ChildCount > 0 ? hijo.GetChild(0) : hijo;
            _dibujos[i] = muro.GetComponent<SpriteRenderer>();
            _colisiones[i] = muro.GetComponent<Collider2D>();
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonAcceder();
        StartCoroutine(ActivarDosMuros());
    }

    protected override void Update()
    {
        if (_zumbido is not null && datos_menu is not null)
        {
            _zumbido.Volume = datos_menu.volumen_sonido;
        }
    }

    /// <summary>
    /// One cycle: choose the walls, blink each, darken all four at 11 s, start the next cycle at 12 s. There are only four
    /// walls, so a count above four lights all four (each once) instead of drawing for ever; 0 or less lights one.
    /// </summary>
    private IEnumerator ActivarDosMuros()
    {
        Elegir(Math.Clamp(tresRayos, 1, Muros));
        for (var i = 0; i < _elegidos.Count; i++)
        {
            StartCoroutine(EfectoMuros(_elegidos[i]));
        }

        yield return Encendido;
        _zumbido?.Stop();
        for (var i = 0; i < Muros; i++)
        {
            Pintar(i, 0);
            if (_colisiones[i] is { } colision)
            {
                colision.Enabled = false;
            }
        }

        yield return Apagado;
        StartCoroutine(ActivarDosMuros());
    }

    /// <summary>
    /// Draws <paramref name="cuantos"/> different walls: each draw is uniform over the walls not chosen yet, which
    /// gives the same odds as drawing again until a new wall comes up, in a bounded number of draws.
    /// </summary>
    private void Elegir(int cuantos)
    {
        _elegidos.Clear();
        while (_elegidos.Count < cuantos)
        {
            var n = Rng.RangeInclusive(0, Muros - 1 - _elegidos.Count);
            for (var muro = 0; muro < Muros; muro++)
            {
                if (_elegidos.Contains(muro))
                {
                    continue;
                }

                if (n-- == 0)
                {
                    _elegidos.Add(muro);
                    break;
                }
            }
        }
    }

    /// <summary>Three warning blinks, then solid with the hum, then deadly 0.3 s later.</summary>
    private IEnumerator EfectoMuros(int muro)
    {
        var sonidos = Sonidos_Controlador.instance.OrNull();
        for (var i = 0; i < 3; i++)
        {
            sonidos?.Reproducir_Sonido_Sonido_Laser_1();
            Pintar(muro, AlfaAviso);
            yield return Destello;
            Pintar(muro, 0);
            yield return Oscuro;
        }

        Pintar(muro, 255);
        _zumbido?.Play();
        yield return Destello;
        if (_colisiones[muro] is { } colision)
        {
            colision.Enabled = true;
        }
    }

    private void Pintar(int muro, byte alfa)
    {
        if (_dibujos[muro] is { } dibujo)
        {
            dibujo.Color = new Color(1f, 1f, 1f, alfa / 255f);
        }
    }
}
