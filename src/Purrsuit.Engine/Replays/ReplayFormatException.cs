namespace Purrsuit.Engine.Replays;

/// <summary>A replay file that cannot be read (not a replay, damaged, or cut short).</summary>
public sealed class ReplayFormatException(string problem) : FormatException(problem);
