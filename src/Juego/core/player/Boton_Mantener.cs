using Motor;

namespace Juego;

/// <summary>
/// A control that acts while it is held: one action when a pointer presses it, another when that pointer lets go (the
/// thrust button binds the ship's <c>Acelerar</c> and <c>Frenar</c> here). Switched off while held, it lets go.
/// </summary>
public sealed class Boton_Mantener : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private int? _puntero;

    /// <summary>Runs when a pointer presses the control.</summary>
    public Action? alPresionar;

    /// <summary>Runs when the pressing pointer lets go (or the control is switched off while held).</summary>
    public Action? alSoltar;

    /// <summary>A pointer holds the control.</summary>
    public bool Presionado => _puntero.HasValue;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Presionado)
        {
            return;
        }

        _puntero = eventData.PointerId;
        alPresionar?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == _puntero)
        {
            Soltar();
        }
    }

    protected override void OnDisable()
    {
        if (Presionado)
        {
            Soltar();
        }
    }

    private void Soltar()
    {
        _puntero = null;
        alSoltar?.Invoke();
    }
}
