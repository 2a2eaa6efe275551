namespace Purrsuit.Engine.UI;

/// <summary>A stretch of a text's plain characters drawn in one colour; no colour means the text's own.</summary>
public readonly record struct TextRun(int Start, int Length, Color? Color);
