using System.Numerics;

namespace Motor;

/// <summary>A UI object's resolved placement: its rectangle in its parent's space and the map from that space to the screen.</summary>
internal readonly struct UINode
{
    public UINode(LayoutRect rect, Matrix3x2 toScreen)
    {
        Rect = rect;
        ToScreen = toScreen;
    }

    /// <summary>The rectangle in the space the object's own transform is applied in (canvas units).</summary>
    public LayoutRect Rect { get; }

    /// <summary>From that space to screen pixels (to the canvas's local space for world-space canvases).</summary>
    public Matrix3x2 ToScreen { get; }
}

/// <summary>Resolves UI rectangles (see <see cref="UIRect"/> for the maths). Nothing is cached: every answer is current.</summary>
internal static class UILayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Resolves an object bottom-up: O(depth).</summary>
    public static void Resolve(Transform t, out UINode node)
    {
        var root = RootCanvasOf(t);
        if (root is null)
        {
            node = FreeNode(t);
            return;
        }

        ResolveBelow(t, root, out node);
    }

    /// <summary>Resolves the parent of an object (the space its anchored position lives in).</summary>
    public static void ResolveParent(Transform t, out UINode node)
    {
        var parent = t.Parent;
        if (parent is null || RootCanvasOf(t) is null || t.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true })
        {
            node = new UINode(default, Matrix3x2.Identity);
            return;
        }

        Resolve(parent, out node);
    }

    /// <summary>The child's node, given its parent's (top-down walks use this).</summary>
    public static UINode Child(in UINode parent, Transform child)
    {
        var rect = child.GameObject.GetComponent<UIRect>();
        var r = rect is null ? parent.Rect : rect.ResolveIn(parent.Rect);
        var pivot = r.PointAt(rect?.Pivot ?? Centre);
        return new UINode(r, Own(child, pivot) * parent.ToScreen);
    }

    /// <summary>The node of a layer's root canvas: the whole screen for overlay canvases.</summary>
    public static UINode CanvasNode(Canvas canvas)
    {
        if (canvas.RenderMode == RenderMode.WorldSpace)
        {
            // A world-space canvas stands where its object stands: its rectangle (in world units about its pivot)
            // follows the object's position, z turn and scale, so health bars and damage numbers ride on their enemies.
            var t = canvas.Transform;
            var free = FreeNode(t);
            var p = t.Position;
            var s = t.LossyScale;
            var turn = EulerMath.ZAngle(t.Rotation) * (MathF.PI / 180f);
            return new UINode(free.Rect, Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(p.X, p.Y));
        }

        var size = canvas.Size;
        return new UINode(new LayoutRect(0f, 0f, size.X, size.Y), Matrix3x2.CreateScale(canvas.ScaleFactor));
    }

    /// <summary>True when the screen point lies on the node's rectangle.</summary>
    public static bool Contains(in UINode node, Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(node.ToScreen, out var inv))
        {
            return false;
        }

        return node.Rect.Contains(Vector2.Transform(screenPoint, inv));
    }

    /// <summary>The topmost canvas at or above the object, or null when it is not on a canvas.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (var x = t; x is not null; x = x.Parent)
        {
            var c = x.GameObject.GetComponent<Canvas>();
            if (c is not null)
            {
                found = c;
            }
        }

        return found;
    }

    private static void ResolveBelow(Transform t, Canvas root, out UINode node)
    {
        if (t == root.Transform)
        {
            node = CanvasNode(root);
            return;
        }

        ResolveBelow(t.Parent!, root, out var parent);
        node = Child(parent, t);
    }

    /// <summary>An object with no canvas above it is placed by its own transform; its rectangle sits about its pivot.</summary>
    private static UINode FreeNode(Transform t)
    {
        var rect = t.GameObject.GetComponent<UIRect>();
        var r = rect?.ResolveIn(default) ?? default;
        return new UINode(r, Matrix3x2.Identity);
    }

    /// <summary>The object's own scale and turn about its pivot.</summary>
    private static Matrix3x2 Own(Transform t, Vector2 pivot)
    {
        var s = t.LocalScale;
        var q = t.LocalRotation;
        var turned = q != Quaternion.Identity;
        if (s.X == 1f && s.Y == 1f && !turned)
        {
            return Matrix3x2.Identity;
        }

        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (turned)
        {
            m *= Matrix3x2.CreateRotation(EulerMath.ZAngle(q) * (MathF.PI / 180f));
        }

        return Matrix3x2.CreateTranslation(-pivot) * m * Matrix3x2.CreateTranslation(pivot);
    }
}
