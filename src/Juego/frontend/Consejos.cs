using Motor;

namespace Juego;

/// <summary>
/// The tips of the campaign death screen: exactly one child shows, drawn at random before the first frame and drawn
/// again each time the ship dies (<see cref="cambiar_consejo"/>; the same tip may come twice).
/// </summary>
public sealed class Consejos : Behaviour, IConsejos
{
    /// <summary>The tip board of the current scene; set before the first frame.</summary>
    public static Consejos? instance;

    /// <summary>Index of the tip shown.</summary>
    public int numero;

    protected override void Start()
    {
        instance = this;
        Mostrar_Al_Azar();
    }

    /// <summary>Hides the tip shown and shows a freshly drawn one.</summary>
    public void cambiar_consejo()
    {
        if ((uint)numero < (uint)Transform.ChildCount)
        {
            Transform.GetChild(numero).GameObject.SetActive(false);
        }

        Mostrar_Al_Azar();
    }

    private void Mostrar_Al_Azar()
    {
        var hijos = Transform.ChildCount;
        if (hijos == 0)
        {
            Log.Warning($"{Name}: the tip board has no tips.");
            return;
        }

        numero = Rng.RangeMaxExclusive(0, hijos);
        Transform.GetChild(numero).GameObject.SetActive(true);
    }
}
