/*
 * Selects the shape that Synth.Tone hands to Osc.Sample for each sample.
 */
namespace Corvale.Tools.Sound;

/// <summary>Oscillator shapes.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}
