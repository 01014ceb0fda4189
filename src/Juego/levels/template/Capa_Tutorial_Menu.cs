using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// What the menu tour looks like over the menu: a dark veil over everything but what the tour points at, a pulsing
/// frame around it and an arrow at it; the text panels above the veil, away from what they point at; a skip button
/// in the corner while no text shows; and, on Escape, a question whether to leave the tour.
/// </summary>
/// <remarks>
/// The veil also takes every press outside the hole, so nothing the tour does not wait for can be pressed (a press on
/// the veil dismisses a text that may be dismissed). While the tour only shows something (a blink that waits for no
/// tap) the hole is covered too. The keyboard follows the pointer's rules: only what a press could reach can be chosen.
/// </remarks>
public sealed class Capa_Tutorial_Menu : Ventana_Superpuesta
{
    /// <summary>Canvas units left around what the tour points at.</summary>
    public const float Margen = 14f;

    /// <summary>The text panel's centre, this far from the screen's top or bottom edge.</summary>
    public const float DistanciaTexto = 180f;

    /// <summary>The arrow's size and its gap to the hole.</summary>
    public const float LadoFlecha = 110f, HuecoFlecha = 16f;

    /// <summary>The veil's four pieces: above, below, left and right of the hole (the first covers all without one).</summary>
    public UIRect?[] velo = new UIRect?[4];

    /// <summary>Covers the hole while the tour only shows something.</summary>
    public UIRect? tapa;

    public UIRect? marco;
    public UIRect? flecha;

    /// <summary>The skip button shown while no text panel is up.</summary>
    public GameObject? saltar;

    /// <summary>The question asked on Escape.</summary>
    public GameObject? pregunta;

    /// <summary>Where the text panels go.</summary>
    public Transform? Textos;

    /// <summary>Where pointing at an object opens more than the object: the hole takes the zone's rectangle.</summary>
    public Dictionary<GameObject, GameObject> zonas = new();

    private readonly List<GameObject> _objetivos = new();
    private readonly Dictionary<GameObject, LayoutRect> _ultimos = new();
    private Tutorial_Menu? _tour;
    private bool _tocar;

    /// <summary>What the tour points at now (empty: nothing).</summary>
    public IReadOnlyList<GameObject> Objetivos => _objetivos;

    /// <summary>Whether presses reach what the tour points at (false: the player only looks).</summary>
    public bool Tocable => _tocar && _objetivos.Count > 0;

    public void Abrir(Tutorial_Menu tour)
    {
        _tour = tour;
        GameObject.SetActive(true);
        pregunta.OrNull()?.SetActive(false);
        Colocar();
    }

    /// <summary>The tour is leaving: nothing pointed at, no text, no question; the veil stays and takes every press.</summary>
    public void Cerrar()
    {
        _objetivos.Clear();
        pregunta.OrNull()?.SetActive(false);
        saltar.OrNull()?.SetActive(false);
        if (Textos is not null)
        {
            for (var i = 0; i < Textos.ChildCount; i++)
            {
                Destroy(Textos.GetChild(i).GameObject);
            }
        }
    }

    /// <summary>Points at <paramref name="objetivo"/>; with <paramref name="tocar"/> presses reach it.</summary>
    public void Señalar(GameObject objetivo, bool tocar)
    {
        _objetivos.Clear();
        _objetivos.Add(objetivo);
        _tocar = tocar;

        // A keyboard player lands on the button the tour waits for.
        if (tocar && UINavigationSystem.Selected is not null && objetivo.GetComponent<Button>() is { } boton)
        {
            UINavigationSystem.Select(boton);
        }
    }

    /// <summary>Shows several objects at once (one hole around them all); presses do not reach them.</summary>
    public void SeñalarVarios(GameObject[] objetivos)
    {
        _objetivos.Clear();
        _objetivos.AddRange(objetivos);
        _tocar = false;
    }

    /// <summary>What is pointed at can no longer be pressed; it stays shown.</summary>
    public void SoloMirar(GameObject objetivo)
    {
        if (_objetivos.Contains(objetivo))
        {
            _tocar = false;
        }
    }

    /// <summary>Stops pointing at <paramref name="objetivo"/> (when it is what is pointed at).</summary>
    public void Soltar(GameObject objetivo)
    {
        if (_objetivos.Count == 1 && _objetivos[0] == objetivo)
        {
            _objetivos.Clear();
        }
    }

    public void Soltar() => _objetivos.Clear();

    /// <summary>A watched button was pressed: what it opens takes over, so the frame goes at once.</summary>
    public void Tocado(Button boton) => Soltar(boton.GameObject);

    /// <summary>A new text panel: placed at once, so it does not show a frame in the wrong place.</summary>
    public void TextoMostrado(GameObject panel) => Colocar();

    /// <summary>A press on the veil dismisses the text on screen once it may be dismissed.</summary>
    public void TocarVelo()
    {
        if (_tour.OrNull() is { TextoCerrable: true } tour)
        {
            tour.CortarRutinaTexto();
        }
    }

    /// <summary>Opens or closes the question whether to leave the tour.</summary>
    public void Preguntar(bool abrir)
    {
        if (pregunta is null || _tour.OrNull() is not { Saliendo: false })
        {
            return;
        }

        if (Sonidos_Controlador.instance.OrNull() is { } sonidos)
        {
            if (abrir)
            {
                sonidos.Reproducir_Sonido_BotonAcceder();
            }
            else
            {
                sonidos.Reproducir_Sonido_BotonExit();
            }
        }

        pregunta.SetActive(abrir);
    }

    /// <summary>Leaves the tour from the question or the corner button.</summary>
    public void Saltar() => _tour.OrNull()?.skipTutorial();

    /// <summary>Escape asks whether to leave the tour, the keyboard on "keep going"; asked, it takes the question back.</summary>
    protected override void AlEscape()
    {
        var abrir = pregunta is { ActiveSelf: false };
        Preguntar(abrir);
        if (abrir && pregunta is { ActiveSelf: true } && pregunta.GetComponentsInChildren<Button>().FirstOrDefault(b => b.KeyboardDefault) is { } seguir)
        {
            UINavigationSystem.Select(seguir);
        }
    }

    /// <summary>
    /// Enter or Space with nothing chosen by the keyboard: dismisses the text on screen, or presses the button the
    /// tour waits for (with a choice, the keyboard presses what it chose, as everywhere).
    /// </summary>
    protected override void Update()
    {
        var pulsar = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space);
        if (!pulsar || UINavigationSystem.Selected is not null || pregunta is { ActiveSelf: true } || _tour.OrNull() is not { Saliendo: false } tour)
        {
            return;
        }

        if (tour.TextoCerrable)
        {
            tour.CortarRutinaTexto();
        }
        else if (!tour.Ronda_Object.Exists() && Tocable && _objetivos.Count == 1 && _objetivos[0].GetComponent<Button>() is { } boton &&
                 Pantalla(_objetivos[0]) is not null)
        {
            boton.Press();
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Colocar();
    }

    /// <summary>Lays the veil, the frame, the arrow and the text panels out around what is pointed at now.</summary>
    private void Colocar()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null)
        {
            return;
        }

        var pantalla = canvas.Size;
        var hueco = Rectangulo(pantalla, zona: true);
        if (hueco is { } h && Rectangulo(pantalla, zona: false) is { } objetivo)
        {
            Poner(velo[0], new Vector2(0f, h.Max.Y), new Vector2(pantalla.X, pantalla.Y - h.Max.Y));
            Poner(velo[1], Vector2.Zero, new Vector2(pantalla.X, h.Y));
            Poner(velo[2], new Vector2(0f, h.Y), new Vector2(h.X, h.Height));
            Poner(velo[3], new Vector2(h.Max.X, h.Y), new Vector2(pantalla.X - h.Max.X, h.Height));
            Poner(tapa, h.Min, h.Size);
            Poner(marco, objetivo.Min - new Vector2(6f), objetivo.Size + new Vector2(12f));
            ColocarFlecha(objetivo, pantalla);
        }
        else
        {
            Poner(velo[0], Vector2.Zero, pantalla);
            for (var i = 1; i < velo.Length; i++)
            {
                Poner(velo[i], Vector2.Zero, Vector2.Zero);
            }
        }

        tapa.OrNull()?.GameObject.SetActive(hueco is not null && !_tocar);
        marco.OrNull()?.GameObject.SetActive(hueco is not null);
        flecha.OrNull()?.GameObject.SetActive(hueco is not null);

        // The text goes to the half of the screen away from the hole (the bottom when there is none).
        var arriba = hueco is { } c && c.Center.Y < pantalla.Y * 0.5f;
        var hayTexto = false;
        if (Textos is not null)
        {
            for (var i = 0; i < Textos.ChildCount; i++)
            {
                var panel = Textos.GetChild(i).GameObject;
                if (!panel.IsAlive || panel.GetComponent<UIRect>() is not { } r)
                {
                    continue;
                }

                hayTexto = true;
                r.Place(new Vector2(0.5f, arriba ? 1f : 0f), new Vector2(0f, arriba ? -DistanciaTexto : DistanciaTexto), r.SizeDelta);
            }
        }

        saltar.OrNull()?.SetActive(!hayTexto && _tour.OrNull() is { Saliendo: false });
    }

    /// <summary>The arrow above the hole pointing down, or below it pointing up when the top has no room.</summary>
    private void ColocarFlecha(LayoutRect h, Vector2 pantalla)
    {
        if (flecha is null)
        {
            return;
        }

        var encima = h.Max.Y + HuecoFlecha + LadoFlecha <= pantalla.Y;
        var centro = new Vector2(h.Center.X, encima ? h.Max.Y + HuecoFlecha + (LadoFlecha * 0.5f) : h.Y - HuecoFlecha - (LadoFlecha * 0.5f));
        centro.X = Math.Clamp(centro.X, LadoFlecha, pantalla.X - LadoFlecha);
        // Placed by its centre, the point it turns about.
        flecha.Place(Vector2.Zero, centro, new Vector2(LadoFlecha), new Vector2(0.5f));
        flecha.Transform.LocalEulerAngles = new Vector3(0f, 0f, encima ? -90f : 90f);
    }

    /// <summary>
    /// Around what is pointed at, in canvas units and kept on screen: the hole (with <paramref name="zona"/>, a
    /// target's zone where it has one) or the frame; none while nothing shown is pointed at (a screen that is still
    /// switching in, say).
    /// </summary>
    private LayoutRect? Rectangulo(Vector2 pantalla, bool zona)
    {
        LayoutRect? union = null;
        foreach (var o in _objetivos)
        {
            if (Pantalla(o) is not { } enLienzo)
            {
                continue;
            }

            if (zona && zonas.GetValueOrDefault(o) is { } z && z.Exists() && Pantalla(z) is { } rectZona)
            {
                enLienzo = rectZona;
            }

            union = union is { } u ? LayoutRect.FromMinMax(Vector2.Min(u.Min, enLienzo.Min), Vector2.Max(u.Max, enLienzo.Max)) : enLienzo;
        }

        if (union is not { } h)
        {
            return null;
        }

        var min = Vector2.Clamp(h.Min - new Vector2(Margen), Vector2.Zero, pantalla);
        var max = Vector2.Clamp(h.Max + new Vector2(Margen), Vector2.Zero, pantalla);
        return LayoutRect.FromMinMax(min, max);
    }

    /// <summary>
    /// Where <paramref name="o"/> is on screen, in canvas units, while its screen shows; an object a blink has hidden
    /// for a moment keeps the place it had, so the hole does not flicker with it.
    /// </summary>
    private LayoutRect? Pantalla(GameObject o)
    {
        if (!o.Exists() || o.GetComponent<UIRect>() is not { } r)
        {
            return null;
        }

        if (!o.ActiveInHierarchy)
        {
            var padreMostrado = o.Transform.Parent is { } padre && padre.GameObject.ActiveInHierarchy &&
                padre.GameObject.GetComponentInParent<Canvas>() is { IsShown: true };
            return padreMostrado && _ultimos.TryGetValue(o, out var antes) ? antes : null;
        }

        if (r.Canvas is not { IsShown: true })
        {
            return null;
        }

        var s = r.ScreenRect;
        var escala = GetComponent<Canvas>()!.ScaleFactor;
        var enLienzo = new LayoutRect(s.X / escala, s.Y / escala, s.Width / escala, s.Height / escala);
        _ultimos[o] = enLienzo;
        return enLienzo;
    }

    private static void Poner(UIRect? r, Vector2 esquina, Vector2 tamaño) =>
        r?.Place(Vector2.Zero, esquina, Vector2.Max(tamaño, Vector2.Zero), Vector2.Zero);
}

/// <summary>
/// A press on a piece of the tour's overlay (the veil, the corner skip button). Not a button: the keyboard never lands
/// on it, so a keyboard player hurrying through the texts with Enter never leaves the tour by accident (Escape asks).
/// </summary>
public sealed class Toque_Capa : Behaviour, IPointerClickHandler
{
    public Action? alTocar;

    public void OnPointerClick(PointerEventData eventData) => alTocar?.Invoke();
}
