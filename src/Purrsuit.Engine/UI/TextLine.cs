using System.Numerics;

namespace Purrsuit.Engine.UI;

/// <summary>
/// One laid-out line: which plain characters it holds, its width, and its top-left corner in
/// the text element's own space (Y up, so following lines have smaller Y).
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, Vector2 TopLeft);
