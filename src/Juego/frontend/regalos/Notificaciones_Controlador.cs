using Motor;

namespace Juego;

/// <summary>
/// Every time its scene starts, replaces the game's reminders with two fresh ones: the daily-gift reminder, a day after
/// the last claim (or a day from now when the gift is already waiting), and the weekly reminder six days from now. The
/// texts are translated when they are scheduled, so they follow the language chosen then.
/// </summary>
/// <remarks>
/// Times are instants of the wall clock (<see cref="Time.UtcNow"/>): "a day later" is 24 hours later whatever the
/// local time zone does meanwhile. A gift claimed while the scene is open moves the reminder at the next start.
/// </remarks>
public sealed class Notificaciones_Controlador : Behaviour
{
    public static readonly NotificationChannel Canal = new("channel_id", "Default Channel", "Generic notifications", NotificationChannel.DefaultImportance);

    /// <summary>The picture shown beside the daily reminder.</summary>
    public const string IconoGrande = "icon_0";

    protected override void Start()
    {
        LocalNotifications.RegisterChannel(Canal);
        LocalNotifications.CancelAll();
        Enviar_Notificacion_Regalo();
        Enviar_Notificacion_Semanal();
    }

    public void Enviar_Notificacion_Regalo()
    {
        var ultimo = Recompensas_Diarias.UltimoReclamo;
        var ahora = Time.UtcNow;
        var pendiente = ultimo is { } u && u.AddDays(1) > ahora;
        var (base_, titulo, cuerpo) = pendiente
            ? (ultimo!.Value, "Notificacion_diaria_titulo", "Notificacion_diaria_Cuerpo")
            : (ahora, "Notificacion_diaria_tiempo_Titulo", "Notificacion_diaria_tiempo_Cuerpo");
        Enviar(titulo, cuerpo, base_.AddDays(1), IconoGrande);
    }

    public void Enviar_Notificacion_Semanal() =>
        Enviar("Notificacion_Semanal_Titulo", "Notificacion_Semanal_Cuerpo", Time.UtcNow.AddDays(6), "");

    private static void Enviar(string claveTitulo, string claveCuerpo, DateTime cuando, string icono) =>
        LocalNotifications.Send(new LocalNotification
        {
            title = GameMultiLang.GetTraduction(claveTitulo) ?? "",
            text = GameMultiLang.GetTraduction(claveCuerpo) ?? "",
            fireTimeUtcTicks = cuando.Ticks,
            largeIcon = icono,
        }, Canal.Id);
}
