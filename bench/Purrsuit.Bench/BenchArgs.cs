namespace Purrsuit.Bench;

public static class BenchArgs
{
    /// <summary>The --filter value, "" when none is given, null when the arguments are not understood.</summary>
    public static string? Filter(string[] args) => args switch
    {
        [] => "",
        ["--filter", var prefix] => prefix,
        _ => null,
    };
}
