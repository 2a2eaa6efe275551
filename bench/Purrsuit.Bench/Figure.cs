namespace Purrsuit.Bench;

/// <summary>One figure of the run: its name and how to measure it (the result reads "value unit").</summary>
public sealed record Figure(string Name, Func<string> Measure);
