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
/// Brings the widget the keyboard chooses inside a scroll view to the window's middle, so its neighbours on both sides
/// show and can be reached with the arrows (a widget the window hides cannot be chosen); the scroll view keeps the
/// content within its ends.
/// </summary>
public sealed class Vista_Sigue_Seleccion : Behaviour
{
    private Selectable? _ultimo;

    protected override void LateUpdate()
    {
        var elegido = UINavigationSystem.Selected;
        if (elegido == _ultimo)
        {
            return;
        }

        _ultimo = elegido;
        if (elegido is null || GetComponent<ScrollRect>() is not { Content: { } contenido } scroll || GetComponent<UIRect>() is not { } vista ||
            !elegido.Transform.IsChildOf(contenido.Transform) || elegido.GameObject.GetComponent<UIRect>() is not { } r)
        {
            return;
        }

        var escala = vista.Rect.Width > 0f ? vista.ScreenRect.Width / vista.Rect.Width : 1f;
        var d = (vista.ScreenRect.Center - r.ScreenRect.Center) / escala;
        scroll.ContentPosition += new Vector2(scroll.Horizontal ? d.X : 0f, scroll.Vertical ? d.Y : 0f);
    }
}
