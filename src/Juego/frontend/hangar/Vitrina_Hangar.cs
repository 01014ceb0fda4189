using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The hangar's showcase window. The showcase itself (the presentation ship with one model per catalogue ship, each
/// with its bullet group as child 0) lives in the world, under the menu's canvases, so this window on the hangar
/// screen is a frame with a clear middle: every frame it puts the showcase under the window's middle, scaled to the
/// window's height, and shows it only while the hangar screen is shown.
/// </summary>
public sealed class Vitrina_Hangar : Behaviour
{
    /// <summary>World units of the showcase (at scale 1) that fill the window's height.</summary>
    public const float AltoEnUnidades = 3.6f;

    /// <summary>The showcase's root object in the world.</summary>
    public GameObject? raiz;

    /// <summary>The preview object: it carries the preview animator; its child 0 is the part hidden under dialogs.</summary>
    public GameObject? presentacion;

    /// <summary>The fifteen ship models, index = ship number − 1; child 0 of each is its bullet group.</summary>
    public List<GameObject> modelos = new();

    /// <summary>The presentation ship (its gun fires when the window is tapped).</summary>
    public player_presentacion? nave;

    private Canvas? _canvas;

    /// <summary>The part of the preview hidden while a dialog is open (child 0 of <see cref="presentacion"/>).</summary>
    public GameObject? Vista => presentacion is { } p && p.Transform.ChildCount > 0 ? p.Transform.GetChild(0).GameObject : null;

    /// <summary>The bullet group of ship model <paramref name="k"/> (0-based), or null.</summary>
    public GameObject? GrupoBalas(int k) =>
        k >= 0 && k < modelos.Count && modelos[k].Exists() && modelos[k].Transform.ChildCount > 0 ? modelos[k].Transform.GetChild(0).GameObject : null;

    /// <summary>Shrinks every model's bullet group to nothing (a dialog is about to cover the showcase).</summary>
    public void OcultarBalas()
    {
        for (var k = 0; k < modelos.Count; k++)
        {
            if (GrupoBalas(k) is { } grupo)
            {
                grupo.Transform.LocalScale = Vector3.Zero;
            }
        }
    }

    /// <summary>Shows the showcase now and places it (the hangar screen has just been shown).</summary>
    public void Mostrar()
    {
        raiz.OrNull()?.SetActive(true);
        Colocar();
    }

    protected override void Awake() => _canvas = GetComponentInParent<Canvas>();

    protected override void LateUpdate()
    {
        if (raiz is null || !raiz.Exists())
        {
            return;
        }

        var visible = _canvas is null || _canvas.IsShown;
        if (raiz.ActiveSelf != visible)
        {
            raiz.SetActive(visible);
        }

        if (visible)
        {
            Colocar();
        }
    }

    private void Colocar()
    {
        var camara = Camera.Main;
        if (raiz is null || camara is null || GetComponent<UIRect>() is not { } ventana)
        {
            return;
        }

        var rect = ventana.ScreenRect;
        if (rect.Height <= 0f || camara.PixelHeight <= 0)
        {
            return;
        }

        var distancia = raiz.Transform.Position.Z - camara.Transform.Position.Z;
        var centro = camara.ScreenToWorldPoint(new Vector3(rect.Center.X, rect.Center.Y, distancia));
        var unidadesPorPixel = 2f * camara.OrthographicSize / camara.PixelHeight;
        var escala = rect.Height * unidadesPorPixel / AltoEnUnidades;
        raiz.Transform.Position = centro with { Z = raiz.Transform.Position.Z };
        raiz.Transform.LocalScale = new Vector3(escala, escala, 1f);
    }
}
