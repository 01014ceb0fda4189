using Motor;

namespace Juego;

/// <summary>
/// Pays the daily gift's prizes into the game's stores: a "Coins" prize into the coin balance (with the coins sound
/// and every coin label refreshed), a "Habilidades" prize as that many charges of the shield, the mine and the dash;
/// every prize, whatever its unit, also adds its amount to the running total under <see cref="ClaveTotal"/>.
/// </summary>
/// <remarks>
/// The handler is attached while this component is enabled and detached when it is disabled, so turning it off and
/// on again never leaves two handlers behind and a claim is paid exactly once.
/// </remarks>
public sealed class IntegrationDailyRewards : Behaviour
{
    public static string escudo = "escudo";
    public static string destructor = "destructor";
    public static string multidisparo = "multidisparo";
    public static string tripleBala = "tripleBala";

    /// <summary>The running total of the amounts of every prize claimed, daily or timed.</summary>
    public const string ClaveTotal = "MY_REWARD_KEY";

    private Recompensas_Diarias? _regalo;

    protected override void OnEnable()
    {
        _regalo = GetComponent<Recompensas_Diarias>() ?? Recompensas_Diarias.Instancia.OrNull();
        if (_regalo is null)
        {
            Log.Warning($"{Name}: no daily gift in the scene; its claims are not paid here.");
            return;
        }

        _regalo.AlReclamar += OnClaimPrizeDailyRewards;
    }

    protected override void OnDisable()
    {
        if (_regalo is not null)
        {
            _regalo.AlReclamar -= OnClaimPrizeDailyRewards;
        }
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        var premio = (_regalo ?? Recompensas_Diarias.Instancia)?.PremioDe(day) ?? new Premio("", 0);
        Log.Info(premio.Unidad);
        Log.Info(premio.Cantidad.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (premio.Unidad == Premio.Monedas)
        {
            Datos_Controlador.Sumar_Restar_Monedas(premio.Cantidad);
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_GetCoins();
            foreach (var etiqueta in GameObject.FindObjectsOfType<IRefrescaMonedas>())
            {
                etiqueta.calcular_monedas();
            }
        }
        else if (premio.Unidad == Premio.Habilidades)
        {
            foreach (var clave in new[] { escudo, multidisparo, destructor })
            {
                Prefs.SetInt(clave, Prefs.GetInt(clave, 0) + premio.Cantidad);
            }
        }

        Sumar_Total(premio.Cantidad);
    }

    /// <summary>Adds <paramref name="cantidad"/> to the running total of prizes.</summary>
    public static void Sumar_Total(int cantidad)
    {
        Prefs.SetInt(ClaveTotal, Prefs.GetInt(ClaveTotal, 0) + cantidad);
        Prefs.Save();
    }
}
