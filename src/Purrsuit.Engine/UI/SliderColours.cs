namespace Purrsuit.Engine.UI;

/// <summary>The three colours of a drawn slider: its track, the filled part and the handle.</summary>
public readonly record struct SliderColours(Color Track, Color Fill, Color Knob);
