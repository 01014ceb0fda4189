using Motor;

namespace Juego;

/// <summary>
/// An in-window overlay of the game's own, drawn above every screen (a house ad, the leaderboards). While one is
/// open the screens leave Escape to it: it closes the overlay in its late step, after every screen's Update has let
/// the key pass.
/// </summary>
public abstract class Ventana_Superpuesta : Behaviour
{
    /// <summary>Above every screen, popup and loading screen of the game.</summary>
    public const int OrdenLienzo = 1000;

    private static readonly List<Ventana_Superpuesta> Abiertas = new();

    /// <summary>Whether an overlay is showing now.</summary>
    public static bool HayAbierta
    {
        get
        {
            Abiertas.RemoveAll(static v => !v.IsAlive);
            foreach (var v in Abiertas)
            {
                if (v.IsActiveAndEnabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void Awake() => Abiertas.Add(this);

    protected override void OnDestroy() => Abiertas.Remove(this);

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            AlEscape();
        }
    }

    /// <summary>What Escape does while this overlay shows.</summary>
    protected abstract void AlEscape();
}
