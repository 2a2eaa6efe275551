/*
 * Ranks how prominent a NotificationChannel is, with values rising from Low to High.
 */
namespace Purrsuit.Game.Analytics;

public enum NotificationImportance
{
    Low,
    Default,
    High,
}
