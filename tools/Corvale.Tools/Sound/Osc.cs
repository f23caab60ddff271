/*
 * Computes single samples of the basic waves from a phase that the caller advances; no state is
 * kept between calls. Saw and square take their naive shape and add PolyBlep around each jump, so
 * that the step is spread over two samples instead of aliasing.
 */
namespace Corvale.Tools.Sound;

/// <summary>Band-limited oscillator samples (PolyBLEP for the edges of saw and square).</summary>
public static class Osc
{
    /// <summary>One sample of the wave at phase (cycles, 0..1) advancing dt cycles per sample.</summary>
    public static double Sample(Wave wave, double phase, double dt)
    {
        // Wraps any phase into one cycle, negatives too: -0.25 becomes 0.75.
        phase -= Math.Floor(phase);
        switch (wave)
        {
            case Wave.Sine:
                return Math.Sin(2 * Math.PI * phase);
            case Wave.Triangle:
                return phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase;
            case Wave.Saw:
                return 2 * phase - 1 - PolyBlep(phase, dt);
            case Wave.Square:
                {
                    var v = phase < 0.5 ? 1.0 : -1.0;
                    v += PolyBlep(phase, dt);
                    v -= PolyBlep((phase + 0.5) % 1.0, dt);
                    return v;
                }
            default:
                return 0;
        }
    }

    /// <summary>
    /// Correction near a jump at t = 0, zero elsewhere: it climbs to 1 just before the wrap and
    /// restarts at -1.
    /// </summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
