namespace Purrsuit.Bench;

/// <summary>
/// One figure of the run: its name and how to measure it (the result reads "value unit"). A
/// <paramref name="Long"/> figure takes far longer than the rest and is measured only when the
/// filter is its whole name.
/// </summary>
public sealed record Figure(string Name, Func<string> Measure, bool Long = false);
