using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// What every boss shares, held by each boss component so each boss only writes its attacks and its death: how it is
/// hurt (a campaign player bullet takes off the campaign ship's damage, read at each hit), the shared bar
/// "slider_vida" that starts full and falls by damage ÷ <see cref="vida_total"/>, what touching it costs the player's
/// ship, the coins worth ten times its starting life, and a death that happens once however many hits arrive in the
/// same physics step.
/// </summary>
/// <remarks>
/// The boss keeps its own <c>vida</c> field (the enemy factory writes it) and hands it to the frame by reference. A boss
/// component uses it like this:
/// <code>
/// protected override void Awake() { marco = new Marco_Jefe(this, Morir, Marco_Jefe.MostrarBarra.AlCrear); marco.Crear(); }
/// protected override void Start() => marco.Empezar(vida);
/// protected override void OnTriggerEnter2D(Collider2D other) { if (!marco.GolpeDeBala(other, ref vida)) { /* contacts */ } }
/// public void RestarVida(float daño) => marco.RestarVida(ref vida, daño);
/// private void Morir() { /* sound */ marco.SoltarMonedas(); marco.Explosiones(); Destroy(GameObject); }
/// </code>
/// The death steps passed in are run by the frame once, at the first death.
/// </remarks>
public sealed class Marco_Jefe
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

    private readonly Behaviour _jefe;
    private readonly Action _alMorir;
    private readonly MostrarBarra _barra;
    private readonly OrdenGolpe _orden;

    /// <param name="jefe">The boss component.</param>
    /// <param name="alMorir">The boss's death steps (run once).</param>
    /// <param name="barra">How this boss shows the shared bar.</param>
    /// <param name="orden">In which order this boss's bullet hits subtract and test.</param>
    public Marco_Jefe(Behaviour jefe, Action alMorir, MostrarBarra barra = MostrarBarra.AlCrear, OrdenGolpe orden = OrdenGolpe.RestarLuegoProbar)
    {
        _jefe = jefe;
        _alMorir = alMorir;
        _barra = barra;
        _orden = orden;
    }

    /// <summary>The life the boss had just before its first frame (what the bar and the coins are measured by).</summary>
    public float vida_total { get; private set; }

    /// <summary>The boss has died (its death steps have run).</summary>
    public bool muerto { get; private set; }

    /// <summary>The scene object "slider_vida", found at creation (also while hidden).</summary>
    public GameObject? slider { get; private set; }

    /// <summary>The bar's slider, when "slider_vida" carries one (on itself or below).</summary>
    public Slider? BarraVida => slider.OrNull()?.GetComponentInChildren<Slider>(includeInactive: true);

    /// <summary>The creation step: finds the bar and, for a boss that shows it at creation, shows it.</summary>
    public void Crear()
    {
        slider = BuscarBarra();
        if (_barra == MostrarBarra.AlCrear)
        {
            MostrarLaBarra();
        }
    }

    /// <summary>The first-frame step: takes <paramref name="vida"/> as the starting life, fills the bar and, for a boss
    /// that shows it now, shows it.</summary>
    public void Empezar(float vida)
    {
        vida_total = vida;
        if (BarraVida is { } barra)
        {
            barra.Value = barra.MaxValue;
        }

        if (_barra == MostrarBarra.AntesDelPrimerFrame)
        {
            MostrarLaBarra();
        }
    }

    /// <summary>
    /// A trigger contact: when <paramref name="other"/> is a live campaign player bullet (tagged "Bala_Player"), plays the
    /// bullet-contact sound, ends the bullet and takes the campaign ship's damage off <paramref name="vida"/> in this
    /// boss's order. Returns whether it was such a bullet; endless bullets and everything else are left to the boss.
    /// </summary>
    public bool GolpeDeBala(Collider2D other, ref float vida)
    {
        // A bullet already spent this step on something it touched first (a turret sitting on the boss) hits nothing more.
        if (!other.CompareTag("Bala_Player") || !other.GameObject.ActiveSelf)
        {
            return false;
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
        other.GetComponent<Bala_Controlador>()?.Explotar(other.Transform);
        Golpe(ref vida, DañoDelJugador());
        return true;
    }

    /// <summary>A hit worth <paramref name="daño"/> in this boss's order (what a bullet does).</summary>
    public void Golpe(ref float vida, float daño)
    {
        if (_orden == OrdenGolpe.ProbarLuegoRestar)
        {
            if (vida <= 0f)
            {
                Morir();
            }
            else
            {
                Restar(ref vida, daño);
            }

            return;
        }

        RestarVida(ref vida, daño);
    }

    /// <summary>
    /// Takes <paramref name="daño"/> off the life and the bar, then dies when the life is 0 or less: the boss's
    /// <c>RestarVida</c>, which also answers the damage message the player's mine and rocket blasts send.
    /// </summary>
    public void RestarVida(ref float vida, float daño)
    {
        Restar(ref vida, daño);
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
        _alMorir();
    }

    /// <summary>One drop of 1 to 4 coins (drawn uniformly) at the boss's position, worth ten times <see cref="vida_total"/>.</summary>
    public void SoltarMonedas()
    {
        var creador = Monedas_Creador.Instance;
        if (creador is null)
        {
            Log.Warning($"{_jefe.Name}: no coin dropper in the scene; the boss pays no coins.");
            return;
        }

        var p = _jefe.Transform.Position;
        creador.Creador_Monedas(Rng.RangeInclusive(1, 4), new Vector2(p.X, p.Y), vida_total);
    }

    /// <summary>Starts the scene's explosion chain where the boss stands.</summary>
    public void Explosiones()
    {
        if (DestruccionJefes.Instance is { } cadena)
        {
            cadena.destruir(_jefe.Transform);
        }
        else
        {
            Log.Warning($"{_jefe.Name}: no explosion chain in the scene; the boss dies without one.");
        }
    }

    /// <summary>Shows the shared bar.</summary>
    public void MostrarLaBarra() => slider.OrNull()?.SetActive(true);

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

    private void Restar(ref float vida, float daño)
    {
        vida -= daño;
        if (BarraVida is { } barra)
        {
            // A boss that started with no life empties the bar rather than filling it with a division by zero.
            barra.Value = vida_total > 0f ? barra.Value - (daño / vida_total) : barra.MinValue;
        }
    }
}
