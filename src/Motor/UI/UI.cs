using System.Numerics;

namespace Motor;

/// <summary>Queries about the UI as a whole (pointer over UI, hit tests, draw order).</summary>
public static class UI
{
    /// <summary>How far (pixels) a pointer must move from its press point before a drag begins.</summary>
    public static float DragThresholdPixels { get; set; } = 10f;

    /// <summary>True when the primary pointer (<see cref="Input.MousePosition"/>) is over something of the UI that catches it.</summary>
    public static bool IsPointerOverUI() => UISystem.Instance.IsOverUI(Input.MousePosition);

    /// <summary>True when pointer <paramref name="pointerId"/> (-1 the mouse, else a finger down this frame) is over the UI.</summary>
    public static bool IsPointerOverUI(int pointerId)
    {
        if (pointerId == PointerEventData.MousePointerId)
        {
            return UISystem.Instance.IsOverUI(InputSystem.Instance.RealMousePosition);
        }

        for (var i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.FingerId == pointerId)
            {
                return UISystem.Instance.IsOverUI(t.Position);
            }
        }

        return false;
    }

    /// <summary>The top-most object under a screen point that catches the pointer, or null.</summary>
    public static GameObject? RaycastTop(Vector2 screenPoint) => UISystem.Instance.RaycastTop(screenPoint);

    /// <summary>The drop-down whose list is open, if any (the renderer draws its list on top of everything).</summary>
    public static Dropdown? OpenDropdown => UISystem.Instance.OpenDropdown;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every shown graphic of every shown canvas, back to front,
    /// and returns how many. Graphics with no canvas above them are not listed; they are drawn in the world at their
    /// transform.
    /// </summary>
    public static int CollectDrawList(List<UIDrawItem> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return UISystem.Instance.CollectDrawList(results);
    }

    /// <summary>Fills <paramref name="results"/> with the layer canvases (roots and sorting overrides), back to front.</summary>
    public static int GetCanvasesInDrawOrder(List<Canvas> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return UISystem.Instance.CanvasesInDrawOrder(results);
    }
}
