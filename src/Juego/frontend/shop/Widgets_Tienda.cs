using System.Numerics;
using Motor;

namespace Juego;

/// <summary>A screen's objects by name, looked up once: every object under a root, shown or hidden.</summary>
public static class Objetos_Por_Nombre
{
    /// <summary>Every object under <paramref name="raiz"/> by its name; where two share a name the first in tree order counts.</summary>
    public static Dictionary<string, GameObject> De(Transform raiz)
    {
        var todos = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        Añadir(raiz, todos);
        return todos;
    }

    private static void Añadir(Transform t, Dictionary<string, GameObject> todos)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var hijo = t.GetChild(i);
            todos.TryAdd(hijo.GameObject.Name, hijo.GameObject);
            Añadir(hijo, todos);
        }
    }
}

/// <summary>A row of tab buttons over sections: the tab of the section shown is lit, whoever showed it.</summary>
public sealed class Pestañas_Secciones : Behaviour
{
    public const string SpriteActiva = "UI/Boton", SpriteInactiva = "UI/Boton_Gris";

    /// <summary>Each tab's face and the section it shows.</summary>
    public List<(Image Pestaña, GameObject Seccion)> pestañas = new();

    protected override void LateUpdate()
    {
        foreach (var (pestaña, seccion) in pestañas)
        {
            if (pestaña.Exists() && seccion.Exists())
            {
                pestaña.SpriteName = seccion.ActiveSelf ? SpriteActiva : SpriteInactiva;
            }
        }
    }
}

/// <summary>
/// Keeps the widget the keyboard has chosen inside a scroll view's window: when it lies outside, the content moves
/// just far enough to bring it in.
/// </summary>
public sealed class Vista_Sigue_Seleccion : Behaviour
{
    /// <summary>Room left between the chosen widget and the window's edge.</summary>
    public float margen = 24f;

    protected override void LateUpdate()
    {
        if (UINavigationSystem.Selected is not { } elegido || GetComponent<ScrollRect>() is not { Content: { } contenido } scroll ||
            GetComponent<UIRect>() is not { } vista || !elegido.Transform.IsChildOf(contenido.Transform) ||
            elegido.GameObject.GetComponent<UIRect>() is not { } r)
        {
            return;
        }

        var v = vista.ScreenRect;
        var e = r.ScreenRect;
        var escala = vista.Rect.Width > 0f ? v.Width / vista.Rect.Width : 1f;
        var m = margen * escala;
        var dx = scroll.Horizontal ? Entrar(e.Min.X, e.Max.X, v.Min.X + m, v.Max.X - m) : 0f;
        var dy = scroll.Vertical ? Entrar(e.Min.Y, e.Max.Y, v.Min.Y + m, v.Max.Y - m) : 0f;

        if (dx != 0f || dy != 0f)
        {
            scroll.ContentPosition += new Vector2(dx, dy) / escala;
        }
    }

    /// <summary>How far [<paramref name="desde"/>, <paramref name="hasta"/>] must move along one axis to lie inside the window.</summary>
    private static float Entrar(float desde, float hasta, float ventanaDesde, float ventanaHasta) =>
        desde < ventanaDesde ? ventanaDesde - desde : hasta > ventanaHasta ? ventanaHasta - hasta : 0f;
}
