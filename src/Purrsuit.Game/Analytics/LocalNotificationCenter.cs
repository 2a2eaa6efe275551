using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// The system's local notifications, for a desktop that has no scheduler of its own: the schedule
/// is kept in the preference store, and while the game runs each notification that comes due is
/// shown through the host's notifier and moved on by its repeat interval. One that fell due while
/// the game was closed cannot be shown then; it is moved on without being shown, so nobody is
/// greeted by a stale "come back" on opening the game.
/// </summary>
public sealed class LocalNotificationCenter
{
    /// <summary>The store key of the schedule (JSON text); the system's own, not one of the game's keys.</summary>
    public const string StoreKey = "LocalNotificationSchedule";

    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private List<ScheduledNotification>? _schedule;
    private DateTime _nextDue = DateTime.MinValue;

    /// <summary>A desktop asks no permission to notify, so the request is granted at once.</summary>
    public void RequestPermission(string permission) =>
        Debug.Log("Notification permission \"" + permission + "\" requested: granted, this system needs none.");

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels[channel.Id] = channel;
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => [.. Load()];

    public void CancelAll()
    {
        _schedule = [];
        _nextDue = DateTime.MaxValue;
        PlayerPrefs.DeleteKey(StoreKey);
    }

    /// <summary>Schedules <paramref name="notification"/>, replacing any with the same identifier.</summary>
    /// <exception cref="InvalidOperationException">Its channel has not been registered.</exception>
    /// <exception cref="ArgumentOutOfRangeException">Its repeat interval is not positive.</exception>
    public void Schedule(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_channels.ContainsKey(notification.Channel))
            throw new InvalidOperationException("No notification channel \"" + notification.Channel + "\" has been registered.");
        if (notification.RepeatInterval <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(notification), "A repeating notification needs a positive interval, not " + notification.RepeatInterval + ".");
        var schedule = Load();
        schedule.RemoveAll(n => n.Id == notification.Id);
        schedule.Add(notification with { FireAtUtc = DateTime.SpecifyKind(notification.FireAtUtc, DateTimeKind.Utc) });
        Save(schedule);
    }

    /// <summary>Shows what has come due by <paramref name="utcNow"/>; cheap when nothing has.</summary>
    internal void ShowDue(DateTime utcNow)
    {
        if (utcNow < _nextDue) return;
        var schedule = Load();
        var changed = false;
        for (var i = 0; i < schedule.Count; i++)
        {
            var n = schedule[i];
            if (n.FireAtUtc > utcNow) continue;
            Show(n);
            schedule[i] = n with { FireAtUtc = NextAfter(n, utcNow) };
            changed = true;
        }
        if (changed) Save(schedule);
        else _nextDue = EarliestOf(schedule);
    }

    private static void Show(ScheduledNotification n)
    {
        try
        {
            HostServices.Notifier.Show(n.Title, n.Text);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "showing notification " + n.Id);
        }
    }

    private static DateTime NextAfter(ScheduledNotification n, DateTime utcNow)
    {
        var periods = (utcNow - n.FireAtUtc).Ticks / n.RepeatInterval.Ticks + 1;
        return n.FireAtUtc + TimeSpan.FromTicks(periods * n.RepeatInterval.Ticks);
    }

    private static DateTime EarliestOf(List<ScheduledNotification> schedule)
    {
        var earliest = DateTime.MaxValue;
        foreach (var n in schedule)
        {
            if (n.FireAtUtc < earliest) earliest = n.FireAtUtc;
        }
        return earliest;
    }

    private List<ScheduledNotification> Load()
    {
        if (_schedule != null) return _schedule;
        var text = PlayerPrefs.GetString(StoreKey, "");
        var schedule = text.Length == 0 ? [] : Parse(text);
        var now = HostServices.Clock.UtcNow;
        var missed = false;
        for (var i = 0; i < schedule.Count; i++)
        {
            if (schedule[i].FireAtUtc > now) continue;
            schedule[i] = schedule[i] with { FireAtUtc = NextAfter(schedule[i], now) };
            missed = true;
        }
        _schedule = schedule;
        if (missed) Save(schedule);
        else _nextDue = EarliestOf(schedule);
        return schedule;
    }

    private void Save(List<ScheduledNotification> schedule)
    {
        _nextDue = EarliestOf(schedule);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var n in schedule)
            {
                writer.WriteStartObject();
                writer.WriteNumber("id", n.Id);
                writer.WriteString("channel", n.Channel);
                writer.WriteString("title", n.Title);
                writer.WriteString("text", n.Text);
                writer.WriteString("fireAtUtc", UtcText.Write(n.FireAtUtc));
                writer.WriteNumber("repeatSeconds", (long)n.RepeatInterval.TotalSeconds);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        PlayerPrefs.SetString(StoreKey, Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    private static List<ScheduledNotification> Parse(string text)
    {
        var schedule = new List<ScheduledNotification>();
        try
        {
            using var document = JsonDocument.Parse(text);
            foreach (var item in document.RootElement.EnumerateArray())
            {
                var fireText = item.GetProperty("fireAtUtc").GetString() ?? "";
                if (!UtcText.TryRead(fireText, out var fireAt)) throw new FormatException("fire time \"" + fireText + "\"");
                var repeat = TimeSpan.FromSeconds(item.GetProperty("repeatSeconds").GetInt64());
                if (repeat <= TimeSpan.Zero) throw new FormatException("repeat interval " + repeat.ToString("c", CultureInfo.InvariantCulture));
                schedule.Add(new ScheduledNotification(item.GetProperty("id").GetInt32(), item.GetProperty("channel").GetString() ?? "",
                    item.GetProperty("title").GetString() ?? "", item.GetProperty("text").GetString() ?? "", fireAt, repeat));
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or OverflowException or ArgumentException)
        {
            Debug.LogException(e, "reading the stored notification schedule (it is dropped)");
            PlayerPrefs.DeleteKey(StoreKey);
            return [];
        }
        return schedule;
    }
}
