using System.Numerics;
using Motor;
using Motor.Testing;

namespace Motor.Tests.UserInterface;

/// <summary>Builds small UI trees for tests. With the default 1920 x 1080 screen one canvas unit is one pixel.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<UIRect>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An object pinned by its lower-left corner at <paramref name="min"/> of its parent, with a plain size.</summary>
    public static GameObject Box(Component parent, string name, Vector2 min, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<UIRect>().Place(Vector2.Zero, min, size, pivot: Vector2.Zero);
        return go;
    }

    /// <summary>A button with an image, pinned by its lower-left corner.</summary>
    public static Button Button(Component parent, string name, Vector2 min, Vector2 size, List<string>? clicks = null)
    {
        var go = Box(parent, name, min, size);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (clicks is not null)
        {
            b.OnClick.AddListener(() => clicks.Add(name));
        }

        return b;
    }

    /// <summary>Press, then release two frames later, at one point (the mouse).</summary>
    public static void Click(HeadlessHost host, Vector2 at)
    {
        InputFeed.MouseDown(0, at);
        host.Step();
        InputFeed.MouseUp(0, at);
        host.Step();
    }
}
