namespace Purrsuit.Engine.Diagnostics;

internal static class LogFormat
{
    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WRN",
        LogLevel.Error => "ERR",
        _ => "INF",
    };

    public static string Line(LogLevel level, string message) => "[" + Tag(level) + "] " + message;
}
