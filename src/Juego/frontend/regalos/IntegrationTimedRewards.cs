using Motor;

namespace Juego;

/// <summary>Records the timed gift's claims: each prize's amount goes to the running total of prizes, and nothing else is paid.</summary>
public sealed class IntegrationTimedRewards : Behaviour
{
    private Recompensas_Temporizadas? _regalo;

    protected override void OnEnable()
    {
        _regalo = GetComponent<Recompensas_Temporizadas>() ?? Recompensas_Temporizadas.Instancia.OrNull();
        if (_regalo is not null)
        {
            _regalo.AlReclamar += OnClaimPrizeTimedRewards;
        }
    }

    protected override void OnDisable()
    {
        if (_regalo is not null)
        {
            _regalo.AlReclamar -= OnClaimPrizeTimedRewards;
        }
    }

    public void OnClaimPrizeTimedRewards(int index)
    {
        var premio = (_regalo ?? Recompensas_Temporizadas.Instancia)?.PremioEn(index) ?? new Premio("", 0);
        Log.Info(premio.Unidad);
        Log.Info(premio.Cantidad.ToString(System.Globalization.CultureInfo.InvariantCulture));
        IntegrationDailyRewards.Sumar_Total(premio.Cantidad);
    }
}
