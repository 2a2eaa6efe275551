namespace Purrsuit.Bench;

/// <summary>Every figure the runner knows, in the order it prints them.</summary>
public static class Figures
{
    public static readonly Figure[] All =
    [
        new("listener_invoke_ns", CoreFigures.ListenerInvokeNs),
        new("prefs_set_p50_us", StorageFigures.PrefsSetP50Us),
    ];
}
