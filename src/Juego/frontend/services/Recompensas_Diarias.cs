using System.Globalization;
using Motor;

namespace Juego;

/// <summary>A prize of the daily or timed gifts: a unit ("Coins", "Habilidades", …) and an amount.</summary>
public sealed record Premio(string Unidad, int Cantidad)
{
    public const string Monedas = "Coins";
    public const string Habilidades = "Habilidades";
}

/// <summary>What the gift can do at a moment: whether a prize may be claimed, which day's, and how long until it may.</summary>
public readonly record struct Estado_Regalo(bool Disponible, int Dia, TimeSpan Espera);

/// <summary>
/// Claim times of the gifts, kept in the preference store as UTC round-trip text. A stored text that is not a time is
/// logged and read as no claim.
/// </summary>
public static class Reloj_Regalos
{
    public static DateTime? Leer(string clave)
    {
        var texto = Prefs.GetString(clave, "");
        if (texto.Length == 0)
        {
            return null;
        }

        if (DateTime.TryParse(texto, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var t))
        {
            return DateTime.SpecifyKind(t, DateTimeKind.Utc);
        }

        Log.Warning($"The stored claim time '{texto}' under '{clave}' is not a time; it is read as no claim.");
        return null;
    }

    public static void Guardar(string clave, DateTime utc) =>
        Prefs.SetString(clave, utc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
}

/// <summary>
/// The daily gift: one prize a day from a list of days, claimed from its popup. It keeps the time of the last claim
/// and the day reached, decides which day may be claimed, shows the prize list, the claim button and the wait for the
/// next gift, and raises <see cref="AlReclamar"/> with the day claimed (the game pays it, <see cref="IntegrationDailyRewards"/>).
/// </summary>
/// <remarks>
/// Claim rules, by the wall clock in UTC (<see cref="Time.UtcNow"/>): with no claim yet, day 1 may be claimed. After a
/// claim the next day may be claimed once <see cref="horasEspera"/> hours have passed; once <see cref="horasRacha"/> hours
/// have passed the run of days starts again at day 1; after the last day comes day 1. A clock earlier than the last
/// claim (set back) never allows a claim: the wait runs from the stored claim, so a prize is never paid twice.
/// </remarks>
public sealed class Recompensas_Diarias : Behaviour
{
    public const string ClaveUltimoReclamo = "regalo_diario_ultimo";
    public const string ClaveDia = "regalo_diario_dia";

    /// <summary>The daily gift of the open scene.</summary>
    public static Recompensas_Diarias? Instancia { get; private set; }

    /// <summary>The prize of each day, day 1 first (scene data).</summary>
    public List<Premio> premios = new();

    /// <summary>Hours from one claim until the next day may be claimed.</summary>
    public double horasEspera = 24;

    /// <summary>Hours after a claim from which the run of days starts again at day 1.</summary>
    public double horasRacha = 48;

    /// <summary>The popup this component fills and closes (hidden until the menu opens it).</summary>
    public GameObject? ventana;

    public Button? boton_reclamar;

    /// <summary>"Next gift in" and the time left, shown while no prize may be claimed.</summary>
    public Text? texto_espera;

    /// <summary>One card per day of <see cref="premios"/>, day 1 first.</summary>
    public List<Casilla_Regalo> casillas = new();

    /// <summary>Raised inside the claim's single store write with the day claimed, counted from 1.</summary>
    public event Action<int>? AlReclamar;

    private long _segundoMostrado = long.MinValue;

    /// <summary>The time of the last claim (UTC), or null when the gift was never claimed.</summary>
    public static DateTime? UltimoReclamo => Reloj_Regalos.Leer(ClaveUltimoReclamo);

    /// <summary>The day of the last claim (0 before any).</summary>
    public static int DiaReclamado => Math.Max(0, Prefs.GetInt(ClaveDia, 0));

    /// <summary>The state now.</summary>
    public Estado_Regalo Estado() => Calcular(UltimoReclamo, DiaReclamado, premios.Count, Time.UtcNow, horasEspera, horasRacha);

    /// <summary>
    /// The claim rules (see the class remarks) for a last claim <paramref name="ultimo"/> of day
    /// <paramref name="diaReclamado"/>, a list of <paramref name="dias"/> days and the time <paramref name="ahora"/>.
    /// </summary>
    public static Estado_Regalo Calcular(DateTime? ultimo, int diaReclamado, int dias, DateTime ahora, double horasEspera, double horasRacha)
    {
        dias = Math.Max(1, dias);
        if (ultimo is not { } u)
        {
            return new Estado_Regalo(true, 1, TimeSpan.Zero);
        }

        var siguiente = diaReclamado >= 1 && diaReclamado < dias ? diaReclamado + 1 : 1;
        var listo = u.AddHours(horasEspera);
        if (ahora < listo)
        {
            // Also when the clock reads earlier than the claim itself: the wait is longer than a day, never shorter.
            return new Estado_Regalo(false, siguiente, listo - ahora);
        }

        return ahora >= u.AddHours(horasRacha) ? new Estado_Regalo(true, 1, TimeSpan.Zero) : new Estado_Regalo(true, siguiente, TimeSpan.Zero);
    }

    /// <summary>The prize of <paramref name="dia"/> (counted from 1); a day outside the list has no prize (logged).</summary>
    public Premio PremioDe(int dia)
    {
        if (dia >= 1 && dia <= premios.Count)
        {
            return premios[dia - 1];
        }

        Log.Warning($"The daily gift has no prize for day {dia}.");
        return new Premio("", 0);
    }

    /// <summary>
    /// Claims today's prize when one may be claimed: the day and the time are stored and the claim is paid in one store
    /// write. Returns whether a prize was claimed.
    /// </summary>
    public bool Reclamar()
    {
        var ahora = Time.UtcNow;
        var estado = Calcular(UltimoReclamo, DiaReclamado, premios.Count, ahora, horasEspera, horasRacha);
        if (!estado.Disponible)
        {
            Log.Info($"No daily gift to claim for {estado.Espera:hh\\:mm\\:ss} yet.");
            return false;
        }

        Prefs.Together(() =>
        {
            Reloj_Regalos.Guardar(ClaveUltimoReclamo, ahora);
            Prefs.SetInt(ClaveDia, estado.Dia);
            AlReclamar?.Invoke(estado.Dia);
        });
        Mostrar(forzar: true);
        return true;
    }

    /// <summary>Closes the popup.</summary>
    public void Cerrar()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
        ventana.OrNull()?.SetActive(false);
    }

    protected override void Awake() => Instancia = this;

    protected override void OnDestroy()
    {
        if (Instancia == this)
        {
            Instancia = null;
        }
    }

    protected override void Update()
    {
        if (ventana.Exists() && ventana!.ActiveInHierarchy)
        {
            Mostrar(forzar: false);
        }
    }

    /// <summary>Fills the popup: each day's card (claimed, today's, to come), the claim button and the wait. Redrawn
    /// once a second, or at once after a claim.</summary>
    private void Mostrar(bool forzar)
    {
        var ahora = Time.UtcNow;
        var segundo = ahora.Ticks / TimeSpan.TicksPerSecond;
        if (!forzar && segundo == _segundoMostrado)
        {
            return;
        }

        _segundoMostrado = segundo;
        var estado = Calcular(UltimoReclamo, DiaReclamado, premios.Count, ahora, horasEspera, horasRacha);
        var reclamados = estado.Disponible ? estado.Dia - 1 : Math.Min(DiaReclamado, premios.Count);
        for (var i = 0; i < casillas.Count; i++)
        {
            var dia = i + 1;
            casillas[i].Mostrar(dia <= reclamados, dia == estado.Dia && estado.Disponible);
        }

        if (boton_reclamar is not null)
        {
            boton_reclamar.Interactable = estado.Disponible;
        }

        if (texto_espera is not null)
        {
            texto_espera.GameObject.SetActive(!estado.Disponible);
            if (!estado.Disponible)
            {
                var e = estado.Espera;
                texto_espera.Value = GameMultiLang.Traducir("DAILYGIFT_NEXT", "Next gift in") + " " +
                    string.Create(CultureInfo.InvariantCulture, $"{(int)e.TotalHours:00}:{e.Minutes:00}:{e.Seconds:00}");
            }
        }
    }
}

/// <summary>One day's card in the gift popup.</summary>
public sealed class Casilla_Regalo
{
    public Image? fondo;

    /// <summary>Shown over a claimed day.</summary>
    public GameObject? reclamado;

    /// <summary>The frame that marks the day that may be claimed now.</summary>
    public GameObject? hoy;

    public void Mostrar(bool reclamada, bool deHoy)
    {
        reclamado.OrNull()?.SetActive(reclamada);
        hoy.OrNull()?.SetActive(deHoy);
        if (fondo is not null)
        {
            fondo.Color = reclamada ? new Color(0.6f, 0.65f, 0.75f, 0.7f) : Color.White;
        }
    }
}

/// <summary>
/// A gift that may be claimed every <see cref="horasEspera"/> hours, its prize picked by index from its list; it raises
/// <see cref="AlReclamar"/> with the index (<see cref="IntegrationTimedRewards"/> records it). Same clock rules as the daily
/// gift: a clock set back never allows a second claim.
/// </summary>
public sealed class Recompensas_Temporizadas : Behaviour
{
    public const string ClaveUltimoReclamo = "regalo_temporizado_ultimo";

    public static Recompensas_Temporizadas? Instancia { get; private set; }

    public List<Premio> premios = new();

    public double horasEspera = 4;

    public event Action<int>? AlReclamar;

    /// <summary>Whether a prize may be claimed now.</summary>
    public bool Disponible => Reloj_Regalos.Leer(ClaveUltimoReclamo) is not { } u || Time.UtcNow >= u.AddHours(horasEspera);

    /// <summary>The prize at <paramref name="indice"/>; an index outside the list has no prize (logged).</summary>
    public Premio PremioEn(int indice)
    {
        if (indice >= 0 && indice < premios.Count)
        {
            return premios[indice];
        }

        Log.Warning($"The timed gift has no prize at index {indice}.");
        return new Premio("", 0);
    }

    /// <summary>Claims prize <paramref name="indice"/> when a claim is allowed now; the time and the payment go in one write.</summary>
    public bool Reclamar(int indice)
    {
        if (!Disponible || indice < 0 || indice >= premios.Count)
        {
            return false;
        }

        var ahora = Time.UtcNow;
        Prefs.Together(() =>
        {
            Reloj_Regalos.Guardar(ClaveUltimoReclamo, ahora);
            AlReclamar?.Invoke(indice);
        });
        return true;
    }

    protected override void Awake() => Instancia = this;

    protected override void OnDestroy()
    {
        if (Instancia == this)
        {
            Instancia = null;
        }
    }
}
