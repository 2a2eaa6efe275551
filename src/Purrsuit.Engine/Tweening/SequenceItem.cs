namespace Purrsuit.Engine.Tweening;

/// <summary>A tween of a sequence and the sequence time, in seconds, at which it begins.</summary>
internal readonly record struct SequenceItem(double Start, Tween Tween);
