namespace Corvale.Tools.Sound;

/// <summary>A state-variable filter (trapezoidal form: stable while the cutoff moves).</summary>
public sealed class Svf
{
    private double _ic1, _ic2;

    /// <summary>Filters one sample; returns low, band and high pass outputs.</summary>
    public (double Low, double Band, double High) Process(double x, double cutoffHz, double q)
    {
        cutoffHz = Math.Clamp(cutoffHz, 10, Synth.SampleRate * 0.45);
        var g = Math.Tan(Math.PI * cutoffHz / Synth.SampleRate);
        var k = 1 / Math.Max(q, 0.05);
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (v2, v1, x - k * v1 - v2);
    }
}
