namespace Purrsuit.Engine.UI;

/// <summary>The pointer events a widget takes; a hit goes up the tree to the first widget taking that kind.</summary>
[Flags]
public enum PointerEvents
{
    None = 0,
    Hover = 1,
    Press = 2,
    Click = 4,
    Drag = 8,
    Scroll = 16,
}
