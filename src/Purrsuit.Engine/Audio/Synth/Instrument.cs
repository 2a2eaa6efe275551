namespace Purrsuit.Engine.Audio.Synth;

/// <summary>Plays one note of a sequence into the buffer: when, what pitch (0 for drums), how long it is held, how loud.</summary>
public delegate void Instrument(SampleBuffer target, double atSeconds, double hz, double holdSeconds, float gain);
