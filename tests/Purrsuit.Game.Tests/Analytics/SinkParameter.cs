namespace Purrsuit.Game.Tests.Analytics;

/// <summary>One parameter read back: its name, its type tag and its value as text (null for JSON null).</summary>
public sealed record SinkParameter(string Name, string Type, string? Value);
