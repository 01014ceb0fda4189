using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// What every boss shares, so each boss only writes its attacks and its death: how it is hurt (a campaign player
/// bullet takes off the campaign ship's damage, read at each hit), the shared bar "slider_vida" that starts full and
/// falls by damage ÷ <see cref="vida_total"/>, what touching it costs the player's ship, the coins worth ten times its
/// starting life, and a death that happens once however many hits arrive in the same step.
/// </summary>
/// <remarks>
/// A boss subclasses this, says how it shows the bar (<see cref="Barra"/>) and in which order a bullet hit tests and
/// subtracts (<see cref="Orden"/>), and writes its own death steps in <see cref="AlMorir"/>: sounds, <see
/// cref="SoltarMonedas"/>, <see cref="Explosiones"/>, destroying itself or its parent. The creation, first-frame and
/// trigger steps belong to the frame; a boss adds its own through <see cref="AlCrear"/>, <see cref="AlEmpezar"/> and
/// <see cref="AlTocar"/>.
/// </remarks>
public abstract class Marco_Jefe : Behaviour
{
    /// <summary>How a boss shows the shared bar.</summary>
    public enum MostrarBarra
    {
        /// <summary>The boss shows it as it is created.</summary>
        AlCrear,

        /// <summary>The boss shows it just before its first frame.</summary>
        AntesDelPrimerFrame,

        /// <summary>The level start shows it (or not) from the level's record.</summary>
        NoLaMuestra,
    }

    /// <summary>In which order a bullet hit subtracts and tests for death.</summary>
    public enum OrdenGolpe
    {
        /// <summary>Subtract, then die when the life is 0 or less: the blow that empties it kills.</summary>
        RestarLuegoProbar,

        /// <summary>Die when the life is already 0 or less, else subtract: death comes at the hit after it emptied.</summary>
        ProbarLuegoRestar,
    }

    /// <summary>The scene object that holds the shared boss bar.</summary>
    public const string NombreBarra = "slider_vida";

    public float vida;

    /// <summary>The life the boss had just before its first frame (what the bar and the coins are measured by).</summary>
    public float vida_total;

    /// <summary>Damage the boss deals.</summary>
    public float daño;

    /// <summary>The boss has died (its death steps have run).</summary>
    public bool muerto;

    /// <summary>The scene object "slider_vida", found at creation (also while hidden).</summary>
    public GameObject? slider;

    /// <summary>How this boss shows the shared bar.</summary>
    protected virtual MostrarBarra Barra => MostrarBarra.AlCrear;

    /// <summary>In which order this boss's bullet hits subtract and test.</summary>
    protected virtual OrdenGolpe Orden => OrdenGolpe.RestarLuegoProbar;

    /// <summary>Whether <see cref="RestarVida"/> (and so the blasts' damage message) hurts this boss.</summary>
    protected virtual bool RecibeRestarVida => true;

    /// <summary>The bar's slider, when "slider_vida" carries one (on itself or below).</summary>
    public Slider? BarraVida => slider.OrNull()?.GetComponentInChildren<Slider>(includeInactive: true);

    /// <summary>The boss's own creation steps (after the frame found the bar).</summary>
    protected virtual void AlCrear()
    {
    }

    /// <summary>The boss's own first-frame steps (after the frame took <see cref="vida_total"/> and filled the bar).</summary>
    protected virtual void AlEmpezar()
    {
    }

    /// <summary>A trigger contact with anything but a campaign player bullet (the bullets are the frame's).</summary>
    protected virtual void AlTocar(Collider2D other)
    {
    }

    /// <summary>The boss's death steps; run once, at the first death.</summary>
    protected abstract void AlMorir();

    protected sealed override void Awake()
    {
        slider = BuscarBarra();
        if (Barra == MostrarBarra.AlCrear)
        {
            MostrarLaBarra();
        }

        AlCrear();
    }

    protected sealed override void Start()
    {
        vida_total = vida;
        if (BarraVida is { } barra)
        {
            barra.Value = barra.MaxValue;
        }

        if (Barra == MostrarBarra.AntesDelPrimerFrame)
        {
            MostrarLaBarra();
        }

        AlEmpezar();
    }

    protected sealed override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bala_Player"))
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
            other.GetComponent<Bala_Controlador>()?.Explotar(other.Transform);
            GolpeDeBala(DañoDelJugador());
            return;
        }

        AlTocar(other);
    }

    /// <summary>
    /// Takes <paramref name="daño"/> off the life and the bar, then dies when the life is 0 or less. The bullet path of
    /// most bosses, and the receiver of the damage message "RestarVida" the player's mine and rocket blasts send.
    /// </summary>
    public void RestarVida(float daño)
    {
        if (RecibeRestarVida)
        {
            Restar(daño);
            if (vida <= 0f)
            {
                Morir();
            }
        }
    }

    /// <summary>A campaign player bullet's hit worth <paramref name="daño"/>, in this boss's order.</summary>
    public void GolpeDeBala(float daño)
    {
        if (Orden == OrdenGolpe.ProbarLuegoRestar)
        {
            if (vida <= 0f)
            {
                Morir();
            }
            else
            {
                Restar(daño);
            }

            return;
        }

        Restar(daño);
        if (vida <= 0f)
        {
            Morir();
        }
    }

    /// <summary>Runs the death steps the first time only: later hits in the same step (or after) change nothing.</summary>
    public void Morir()
    {
        if (muerto)
        {
            return;
        }

        muerto = true;
        AlMorir();
    }

    /// <summary>The damage of the campaign ship on "Player" right now (0, logged, when there is none).</summary>
    public static float DañoDelJugador()
    {
        if (GameObject.Find("Player")?.GetComponent<INaveCampaña>() is { } nave)
        {
            return nave.DañoNave;
        }

        Log.Warning("A boss was hit, but \"Player\" carries no campaign ship: the hit does no damage.");
        return 0f;
    }

    /// <summary>
    /// Charges <paramref name="cantidad"/> to the campaign ship on <paramref name="otro"/> (or, with
    /// <paramref name="tambienPadres"/>, on one of its parents). False when no campaign ship is there.
    /// </summary>
    public static bool CobrarContacto(GameObject otro, float cantidad, bool tambienPadres)
    {
        var nave = tambienPadres ? otro.GetComponentInParent<INaveCampaña>() : otro.GetComponent<INaveCampaña>();
        if (nave is IRecibeDaño victima)
        {
            victima.RestarVida(cantidad);
            return true;
        }

        return false;
    }

    /// <summary>One drop of 1 to 4 coins (drawn uniformly) at the boss's position, worth ten times <see cref="vida_total"/>.</summary>
    protected void SoltarMonedas()
    {
        var creador = Monedas_Creador.Instance;
        if (creador is null)
        {
            Log.Warning($"{Name}: no coin dropper in the scene; the boss pays no coins.");
            return;
        }

        var p = Transform.Position;
        creador.Creador_Monedas(Rng.RangeInclusive(1, 4), new Vector2(p.X, p.Y), vida_total);
    }

    /// <summary>Starts the scene's explosion chain where the boss stands.</summary>
    protected void Explosiones()
    {
        if (DestruccionJefes.Instance is { } cadena)
        {
            cadena.destruir(Transform);
        }
        else
        {
            Log.Warning($"{Name}: no explosion chain in the scene; the boss dies without one.");
        }
    }

    /// <summary>
    /// The scene object "slider_vida", hidden or not: the level start hides the bar until a level shows it, and a boss
    /// that shows it itself must still find it.
    /// </summary>
    public static GameObject? BuscarBarra()
    {
        if (GameObject.Find(NombreBarra) is { } activa)
        {
            return activa;
        }

        foreach (var o in GameObject.AllLive(includeInactive: true))
        {
            if (o.Name == NombreBarra)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Shows the shared bar.</summary>
    protected void MostrarLaBarra() => slider.OrNull()?.SetActive(true);

    private void Restar(float daño)
    {
        vida -= daño;
        if (BarraVida is { } barra)
        {
            // A boss that started with no life empties the bar rather than filling it with a division by zero.
            barra.Value = vida_total > 0f ? barra.Value - (daño / vida_total) : barra.MinValue;
        }
    }
}
