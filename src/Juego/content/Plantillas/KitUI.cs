using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// What every screen of the game is laid out with: the reference resolution, the text colours and rectangle nodes.
/// The menu kit and the end-screen kit build their own widgets on top of these.
/// </summary>
public static class KitUI
{
    /// <summary>Screens are laid out for this size; their canvases scale it to the window.</summary>
    public static readonly Vector2 Referencia = new(1920f, 1080f);

    public static readonly Color Texto = new(0.88f, 0.94f, 1f);

    public static readonly Color Tenue = new(0.62f, 0.72f, 0.86f);

    /// <summary>A child with a rectangle (100 x 100 at the parent's centre until placed).</summary>
    public static GameObject Nodo(Transform padre, string nombre)
    {
        var o = new GameObject(nombre);
        o.Transform.SetParent(padre, worldPositionStays: false);
        o.AddComponent<UIRect>();
        return o;
    }

    /// <summary>A child pinned to <paramref name="ancla"/> of its parent, its centre <paramref name="en"/> from there.</summary>
    public static GameObject Nodo(Transform padre, string nombre, Vector2 ancla, Vector2 en, Vector2 tamaño)
    {
        var o = Nodo(padre, nombre);
        Rect(o).Place(ancla, en, tamaño);
        return o;
    }

    /// <summary>A child filling its parent.</summary>
    public static GameObject Lleno(Transform padre, string nombre)
    {
        var o = Nodo(padre, nombre);
        Rect(o).Stretch();
        return o;
    }

    public static UIRect Rect(GameObject o) => o.GetComponent<UIRect>()!;

    public static UIRect Rect(Component c) => c.GetComponent<UIRect>()!;

    /// <summary>An image of a UI sprite; nine-sliced for panels, buttons and bars.</summary>
    public static Image Imagen(GameObject o, string sprite, bool cortada, bool conservarAspecto)
    {
        var imagen = o.AddComponent<Image>();
        imagen.SpriteName = sprite;
        imagen.Type = cortada ? ImageType.Sliced : ImageType.Simple;
        imagen.PreserveAspect = conservarAspecto;
        return imagen;
    }
}
