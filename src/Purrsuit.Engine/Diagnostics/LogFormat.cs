/*
 * Gives each log level its line prefix, with information as fallback.
 */
namespace Purrsuit.Engine.Diagnostics;

internal static class LogFormat
{
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[WRN] ",
        LogLevel.Error => "[ERR] ",
        _ => "[INF] ",
    };
}
