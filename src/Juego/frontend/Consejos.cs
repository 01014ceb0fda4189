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

/// <summary>
/// The tips of the endless death screen: before the first frame one child shows, drawn at random from
/// <see cref="min"/> (included) to <see cref="max"/> (excluded); nothing changes it afterwards.
/// </summary>
public sealed class Consejos_Infinitos : Behaviour
{
    public int min;
    public int max;

    protected override void Start()
    {
        // A range past the children (scene data) shows what it can rather than nothing.
        var hasta = Math.Min(max, Transform.ChildCount);
        if (min < 0 || min >= hasta)
        {
            Log.Warning($"{Name}: no tip between {min} and {max} among {Transform.ChildCount} children; none is shown.");
            return;
        }

        Transform.GetChild(Rng.RangeMaxExclusive(min, hasta)).GameObject.SetActive(true);
    }
}
