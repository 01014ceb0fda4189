/*
 * Tests LocalNotifications with a clock and a preferences folder that the test controls. The
 * constructor opens Prefs on a temporary folder and points Time.WallClock at _ahora, so a test
 * makes a notification due by assigning that field and calling DeliverDue. Enviar schedules on the
 * shared channel, which a test has to register first.
 */
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Core;

public sealed class LocalNotificationsTests : IDisposable
{
    private static readonly DateTime Inicio = new(2025, 1, 2, 3, 0, 0, DateTimeKind.Utc);
    private static readonly NotificationChannel Canal = new("canal", "Canal", "Pruebas", NotificationChannel.DefaultImportance);

    /// <summary>
    /// The GUID gives each test a folder of its own, since xUnit builds a new instance per test, so
    /// no stored schedule carries over.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "estelar-avisos-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    private DateTime _ahora = Inicio;

    public LocalNotificationsTests()
    {
        Prefs.Open(_folder);
        Time.WallClock = () => _ahora;
    }

    public void Dispose()
    {
        // The notifier is static, so one left set would be called by later tests. The folder is
        // deleted last, after Prefs has been closed on it.
        LocalNotifications.DesktopNotifier = null;
        Prefs.Close();
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static int Enviar(string titulo, DateTime cuando) =>
        LocalNotifications.Send(new LocalNotification { title = titulo, text = titulo + "!", fireTimeUtcTicks = cuando.Ticks }, Canal.Id);

    [Fact]
    public void Due_notifications_are_delivered_once_soonest_first_kept_across_a_restart_and_cancelling_never_swallows_one()
    {
        // Without a registered channel Send returns -1 and stores nothing: "sin canal" must be
        // missing from the lists checked below.
        Assert.Equal(-1, Enviar("sin canal", Inicio));
        LocalNotifications.RegisterChannel(Canal);
        // Sent as +2 h, +1 h, +24 h, so the delivery order can only come from sorting by time.
        Enviar("tarde", Inicio.AddHours(2));
        Enviar("pronto", Inicio.AddHours(1));
        Enviar("luego", Inicio.AddDays(1));
        var recibidas = new List<string>();
        var escritorio = new List<(string, string)>();
        LocalNotifications.Delivered += n => recibidas.Add(n.title);
        LocalNotifications.DesktopNotifier = (t, x) => escritorio.Add((t, x));

        Assert.Equal(0, LocalNotifications.DeliverDue());
        // At +3 h the first two are due and "luego" is not. Closing and reopening Prefs makes the
        // schedule come back from the folder.
        _ahora = Inicio.AddHours(3);
        Prefs.Close();
        Prefs.Open(_folder);
        Assert.Equal(2, LocalNotifications.DeliverDue());
        Assert.Equal(0, LocalNotifications.DeliverDue());
        Assert.Equal(["pronto", "tarde"], recibidas);
        Assert.Equal([("pronto", "pronto!"), ("tarde", "tarde!")], escritorio);
        Assert.Equal(["pronto", "tarde"], LocalNotifications.Displayed.Select(n => n.title));
        Assert.Equal(["luego"], LocalNotifications.Scheduled.Select(n => n.title));

        // Due by the time everything is cancelled: shown first, then gone with the rest.
        LocalNotifications.DesktopNotifier = (_, _) => throw new InvalidOperationException("no service");
        // "luego" was due at +24 h, so CancelAll has to deliver it before clearing, even though
        // the notifier throws.
        _ahora = Inicio.AddDays(2);
        LocalNotifications.CancelAll();
        Assert.Equal(["pronto", "tarde", "luego"], recibidas);
        Assert.Empty(LocalNotifications.Scheduled);
        Assert.Empty(LocalNotifications.Displayed);
    }

    [Fact]
    public void A_damaged_schedule_reads_as_empty_and_is_replaced_by_the_next_one()
    {
        Prefs.SetString(LocalNotifications.StoreKey, "[not a schedule");
        LocalNotifications.RegisterChannel(Canal);
        Assert.Empty(LocalNotifications.Scheduled);
        Assert.True(Log.Contains(LogLevel.Error, "is not valid JSON"));
        Assert.True(Enviar("nueva", Inicio.AddHours(1)) > 0);
        Assert.Equal(["nueva"], LocalNotifications.Scheduled.Select(n => n.title));
    }
}
