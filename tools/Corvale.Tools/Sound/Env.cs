namespace Corvale.Tools.Sound;

/// <summary>Envelope shapes, evaluated at a time in seconds from the start of a note.</summary>
public static class Env
{
    /// <summary>Linear attack, then exponential decay with time constant tau.</summary>
    public static double Perc(double t, double attack, double tau)
    {
        if (t < 0)
        {
            return 0;
        }

        return t < attack ? t / attack : Math.Exp(-(t - attack) / tau);
    }

    /// <summary>Attack, decay to sustain while the gate is held, then release (all in seconds; release is a time constant/3 fall).</summary>
    public static double Adsr(double t, double gate, double attack, double decay, double sustain, double release)
    {
        if (t < 0)
        {
            return 0;
        }

        var held = Held(Math.Min(t, gate), attack, decay, sustain);
        if (t <= gate)
        {
            return held;
        }

        var r = t - gate;
        return r >= release ? 0 : held * Math.Exp(-3 * r / release) * (1 - r / release);
    }

    private static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }

        var d = t - attack;
        return sustain + (1 - sustain) * Math.Exp(-3 * d / Math.Max(decay, 1e-6));
    }
}
