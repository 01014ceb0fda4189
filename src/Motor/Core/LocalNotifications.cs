namespace Motor;

/// <summary>A channel notifications are sent on (registered again every run, as a phone's app does).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance)
{
    /// <summary>The platform's default importance.</summary>
    public const int DefaultImportance = 3;
}

/// <summary>One notification as it is kept in the schedule: public fields, so it is stored as a record.</summary>
public sealed class LocalNotification
{
    /// <summary>Given by <see cref="LocalNotifications.Send"/>; unique among the notifications kept.</summary>
    public int id;

    public string channel = "";
    public string title = "";
    public string text = "";

    /// <summary>The name of the picture shown beside the text; empty for none.</summary>
    public string largeIcon = "";

    /// <summary>When it is due, in UTC ticks (<see cref="DateTime.Ticks"/>).</summary>
    public long fireTimeUtcTicks;

    public DateTime FireTimeUtc => new(Math.Clamp(fireTimeUtcTicks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
}

/// <summary>
/// The device's local notifications, kept by the game itself: a notification is scheduled into the preference store
/// and delivered when it is due while the game runs (the game shows it, and the desktop's notification service shows
/// it too where the platform layer has set <see cref="DesktopNotifier"/>). What was due while the game was closed is
/// delivered the next time the game looks (<see cref="DeliverDue"/>, and before <see cref="CancelAll"/>), as a phone
/// would have shown it meanwhile. Every read goes to the store, so a restart keeps the schedule. Main thread only.
/// </summary>
public static class LocalNotifications
{
    /// <summary>The preference-store key the schedule is kept under (JSON text).</summary>
    public const string StoreKey = "notificaciones_locales";

    private static readonly Dictionary<string, NotificationChannel> ChannelsById = new(StringComparer.Ordinal);

    /// <summary>Raised for each notification when it is delivered (the game's own display listens).</summary>
    public static event Action<LocalNotification>? Delivered;

    /// <summary>Shows a delivered notification on the desktop (title, text); set by the platform layer, null where there is none.</summary>
    public static Action<string, string>? DesktopNotifier { get; set; }

    /// <summary>The channels registered in this run.</summary>
    public static IReadOnlyCollection<NotificationChannel> Channels => ChannelsById.Values;

    /// <summary>Registers (or replaces) a channel for this run.</summary>
    public static void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ChannelsById[channel.Id] = channel;
    }

    /// <summary>The notifications waiting for their time, soonest first.</summary>
    public static IReadOnlyList<LocalNotification> Scheduled => Read().scheduled.OrderBy(static n => n.fireTimeUtcTicks).ToList();

    /// <summary>The notifications delivered and not yet cancelled, oldest first.</summary>
    public static IReadOnlyList<LocalNotification> Displayed => Read().displayed;

    /// <summary>
    /// Schedules <paramref name="notification"/> on <paramref name="channelId"/>; returns its id, or -1 (logged) when
    /// the channel was not registered in this run, where a phone would drop it too.
    /// </summary>
    public static int Send(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!ChannelsById.ContainsKey(channelId))
        {
            Log.Warning($"Notification '{notification.title}' not scheduled: no channel '{channelId}' is registered.");
            return -1;
        }

        var schedule = Read();
        notification.id = ++schedule.lastId;
        notification.channel = channelId;
        notification.title ??= "";
        notification.text ??= "";
        notification.largeIcon ??= "";
        schedule.scheduled.Add(notification);
        Write(schedule);
        return notification.id;
    }

    /// <summary>
    /// Removes every notification of the game, scheduled and displayed. What has come due is delivered first: it would
    /// already have been shown on a phone, so cancelling takes it off the screen but never swallows it unseen.
    /// </summary>
    public static void CancelAll()
    {
        DeliverDue();
        var schedule = Read();
        if (schedule.scheduled.Count == 0 && schedule.displayed.Count == 0)
        {
            return;
        }

        schedule.scheduled.Clear();
        schedule.displayed.Clear();
        Write(schedule);
    }

    /// <summary>
    /// Delivers every scheduled notification whose time has come (by <see cref="Time.UtcNow"/>), soonest first: it
    /// moves to <see cref="Displayed"/> (stored before anyone hears of it, so a crash never shows it twice), then
    /// <see cref="Delivered"/> is raised and the desktop notifier is called. Returns how many were delivered.
    /// </summary>
    public static int DeliverDue()
    {
        var schedule = Read();
        var now = Time.UtcNow.Ticks;
        var due = schedule.scheduled.Where(n => n.fireTimeUtcTicks <= now).OrderBy(static n => n.fireTimeUtcTicks).ToList();
        if (due.Count == 0)
        {
            return 0;
        }

        schedule.scheduled.RemoveAll(n => n.fireTimeUtcTicks <= now);
        schedule.displayed.AddRange(due);
        Write(schedule);
        foreach (var n in due)
        {
            Log.Info($"Notification due: {n.title}");
            Delivered?.Invoke(n);
            if (DesktopNotifier is { } desktop)
            {
                try
                {
                    desktop(n.title, n.text);
                }
                catch (Exception e)
                {
                    Log.Warning($"The desktop could not show the notification '{n.title}': {e.Message}");
                }
            }
        }

        return due.Count;
    }

    /// <summary>A fresh engine forgets the channels and the listeners of the run before; the stored schedule and the
    /// platform's notifier stay.</summary>
    internal static void Reset()
    {
        ChannelsById.Clear();
        Delivered = null;
    }

    /// <summary>The stored schedule; damaged text reads as an empty one (logged), since nothing of the player's depends on it.</summary>
    private static Schedule Read()
    {
        var schedule = new Schedule();
        var json = Prefs.GetString(StoreKey, "");
        if (json.Length > 0)
        {
            JsonRecord.FromJsonOverwrite(json, schedule);
        }

        schedule.scheduled ??= new List<LocalNotification>();
        schedule.displayed ??= new List<LocalNotification>();
        schedule.scheduled.RemoveAll(static n => n is null);
        schedule.displayed.RemoveAll(static n => n is null);
        return schedule;
    }

    private static void Write(Schedule schedule) => Prefs.SetString(StoreKey, JsonRecord.ToJson(schedule));

    /// <summary>The stored form.</summary>
    private sealed class Schedule
    {
        public int lastId;
        public List<LocalNotification> scheduled = new();
        public List<LocalNotification> displayed = new();
    }
}
