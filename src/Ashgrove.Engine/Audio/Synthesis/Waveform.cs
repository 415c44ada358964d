/*
 * Selects the formula by which Synthesiser.Oscillate makes each sample.
 */
namespace Ashgrove.Engine;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
