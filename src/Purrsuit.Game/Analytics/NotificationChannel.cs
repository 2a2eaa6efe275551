namespace Purrsuit.Game.Analytics;

/// <summary>A channel notifications are sent on, as the system's settings list it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
