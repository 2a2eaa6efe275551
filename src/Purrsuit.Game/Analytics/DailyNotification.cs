using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// Schedules the one repeating daily notification, once a run, whichever scene's copy starts
/// first: every launch pushes it <see cref="Hours"/> hours into the future, so a player who comes
/// back within the interval never sees it. Its hours and text come from the service settings.
/// </summary>
public sealed class DailyNotification : Behaviour
{
    public const string Permission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>Whether this run has scheduled the notification.</summary>
    public static bool isOnceDone
    {
        get => RunContext.Find<Schedule>()?.Done ?? false;
        set => RunContext.Ensure<Schedule>().Done = value;
    }

    private readonly string channelID = "DailyNotification";
    private readonly string channelName = "DailyNotificationCH";
    private readonly int NotificationID = 1234;

    /// <summary>Delay of the first notification and repeat interval; a positive whole number of hours.</summary>
    public int Hours;

    public string MessageText = "";

    private string _title = "";

    protected override void Awake()
    {
        var settings = LocalServices.Current.Settings;
        Hours = settings.NotificationHours;
        MessageText = settings.NotificationText;
        _title = settings.NotificationTitle;
    }

    protected override void Start()
    {
        if (isOnceDone) return;
        var center = LocalServices.Current.Notifications;
        center.RequestPermission(Permission);
        center.RegisterChannel(new NotificationChannel(channelID, channelName, "Generic notifications", NotificationImportance.Default));
        try
        {
            center.CancelAll();
            Debug.Log("Notification: Daily Notification Canceled.");
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Notification: Exception in Scheduling...");
        }
        ScheduleCustom();
        isOnceDone = true;
    }

    public void ScheduleCustom()
    {
        try
        {
            var interval = TimeSpan.FromHours(Hours);
            var notification = new ScheduledNotification(NotificationID, channelID, _title, MessageText,
                HostServices.Clock.UtcNow + interval, interval);
            LocalServices.Current.Notifications.Schedule(notification);
            Debug.Log("Notification: Scheduled Success.");
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Notification: Exception in Creating...");
        }
    }

    private sealed class Schedule
    {
        public bool Done;
    }
}
