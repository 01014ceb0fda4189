using System.Numerics;
using Motor;

namespace Estelar.Demo;

/// <summary>Small helpers for building UI trees in code: a node with a rectangle, a label, a nine-sliced image.</summary>
public static class UiKit
{
    /// <summary>A child object with a <see cref="UIRect"/> (100 x 100 at the parent's centre until placed).</summary>
    public static GameObject Node(Transform parent, string name) => Juego.KitUI.Nodo(parent, name);

    /// <summary>A node pinned to <paramref name="anchor"/> of the parent, its centre <paramref name="at"/> from there.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size) => Juego.KitUI.Nodo(parent, name, anchor, at, size);

    public static UIRect Rect(GameObject o) => Juego.KitUI.Rect(o);

    public static UIRect Rect(Component c) => Juego.KitUI.Rect(c);

    /// <summary>A label that lets the pointer through to what is under it.</summary>
    public static Text Label(Transform parent, string name, string value, int size, TextAlignment alignment, Color color)
    {
        var text = Node(parent, name).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A nine-sliced image of a UI sprite (panels, buttons, grooves).</summary>
    public static Image Sliced(GameObject o, string sprite) => Juego.KitUI.Imagen(o, sprite, cortada: true, conservarAspecto: false);
}
