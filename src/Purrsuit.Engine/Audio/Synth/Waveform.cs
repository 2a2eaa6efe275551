/*
 * Selects the formula by which Oscillator.Sample computes each sample.
 */
namespace Purrsuit.Engine.Audio.Synth;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>
    /// Sampled by the switch's default arm, which ignores phase.
    /// </summary>
    Noise,
}
