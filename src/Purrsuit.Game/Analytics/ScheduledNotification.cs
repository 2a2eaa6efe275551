namespace Purrsuit.Game.Analytics;

/// <summary>A notification the system will show at <see cref="FireAtUtc"/>, then every <see cref="RepeatInterval"/>.</summary>
public sealed record ScheduledNotification(int Id, string Channel, string Title, string Text, DateTime FireAtUtc, TimeSpan RepeatInterval);
