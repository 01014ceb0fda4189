using System.Numerics;

namespace Motor;

/// <summary>
/// One pointer (the mouse, id -1, or a finger, its finger id) as a UI handler sees it. The engine reuses one instance
/// per pointer: read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The mouse's pointer id.</summary>
    public const int MousePointerId = -1;

    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, y = 0 at the bottom.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's movement (scroll events only).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True once the pointer has moved far enough from its press point to count as a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>
    /// Set to false in <see cref="IInitializePotentialDragHandler.OnInitializePotentialDrag"/> to get drag calls from
    /// the first movement instead of after <see cref="UI.DragThresholdPixels"/>.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The object under the pointer at this event (the top-most hit), if any.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>True while the press can still end in a click (false once a drag elsewhere took it over).</summary>
    public bool EligibleForClick { get; internal set; }
}

/// <summary>The pointer went down on this object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>A pointer that went down on this object was released (anywhere) or taken away.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Down and up on this same object, without a drag taking the press elsewhere.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Called at the press, before any drag, on the object that would take the drag.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>The pointer that pressed on this object moved (after the drag threshold unless the handler waived it).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
