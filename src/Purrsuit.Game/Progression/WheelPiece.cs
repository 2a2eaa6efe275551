using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Progression;

/// <summary>One piece of the prize wheel: what it shows, the coins it pays and its weight in the draw.</summary>
public sealed record WheelPiece(Sprite? Icon, string Label, int Amount, float Chance);
