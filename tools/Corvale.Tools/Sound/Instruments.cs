namespace Corvale.Tools.Sound;

/// <summary>The voices the effects and the music are made of; each returns one note as samples.</summary>
public static class Instruments
{
    /// <summary>An FM bell: bright strike that mellows; ratio 3.5 gives a bell, 1.4 a glassy chime.</summary>
    public static double[] Bell(double freq, double seconds, double index = 3, double ratio = 3.5, double tau = 0.35)
    {
        var n = Synth.Samples(seconds);
        var y = new double[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Synth.SampleRate;
            var amp = Env.Perc(t, 0.002, tau);
            var idx = index * Math.Exp(-t / (tau * 0.5));
            var mod = Math.Sin(2 * Math.PI * freq * ratio * t) * idx;
            y[i] = amp * (Math.Sin(2 * Math.PI * freq * t + mod) * 0.8 + Math.Sin(2 * Math.PI * freq * 2 * t) * 0.2 * amp);
        }

        // A note cut shorter than its ring fades out instead of stopping dead.
        return Synth.FadeEdges(y, 0.0005, Math.Min(0.06, seconds * 0.3));
    }

    /// <summary>A plucked string: harmonics that fade faster the higher they are.</summary>
    public static double[] Pluck(double freq, double seconds, double tau = 0.6, double brightness = 1)
    {
        var n = Synth.Samples(seconds);
        var y = new double[n];
        for (var h = 1; h <= 10; h++)
        {
            var f = freq * h;
            if (f > Synth.SampleRate * 0.4)
            {
                break;
            }

            var a = Math.Pow(h, -1.4) * (h == 1 ? 1 : brightness) * (h % 2 == 0 ? 0.8 : 1);
            var ht = tau / (1 + 0.5 * (h - 1));
            for (var i = 0; i < n; i++)
            {
                var t = (double)i / Synth.SampleRate;
                y[i] += a * Math.Sin(2 * Math.PI * f * t) * Env.Perc(t, 0.003, ht);
            }
        }

        return Synth.FadeEdges(y, 0.0005, 0.02);
    }

    /// <summary>A mallet (marimba-like): fundamental plus a quickly fading fourth harmonic.</summary>
    public static double[] Mallet(double freq, double seconds, double tau = 0.3)
    {
        var n = Synth.Samples(seconds);
        var y = new double[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Synth.SampleRate;
            y[i] = Math.Sin(2 * Math.PI * freq * t) * Env.Perc(t, 0.002, tau)
                + 0.35 * Math.Sin(2 * Math.PI * freq * 4 * t) * Env.Perc(t, 0.001, tau * 0.15)
                + 0.1 * Math.Sin(2 * Math.PI * freq * 9.2 * t) * Env.Perc(t, 0.0005, 0.01);
        }

        return Synth.FadeEdges(y, 0.0005, 0.02);
    }

    /// <summary>A warm pad note: two detuned saws and a sine under a soft lowpass, slow in and out.</summary>
    public static double[] Pad(double freq, double gate, double release = 1.2, double cutoff = 1400)
    {
        var total = gate + release;
        Func<double, double> env = t => Env.Adsr(t, gate, 0.5, 0.8, 0.75, release);
        var a = Synth.Tone(total, freq * 1.0035, freq * 1.0035, Wave.Saw, env);
        var b = Synth.Tone(total, freq / 1.0035, freq / 1.0035, Wave.Saw, env, phase: 0.37);
        var c = Synth.Tone(total, freq, freq, Wave.Sine, env);
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = (a[i] + b[i]) * 0.35 + c[i] * 0.5;
        }

        return Synth.Filter(a, FilterMode.Low, t => cutoff * (0.8 + 0.2 * Math.Sin(2 * Math.PI * 0.15 * t)), 0.6);
    }

    /// <summary>A round bass note: sine with a little triangle an octave up.</summary>
    public static double[] Bass(double freq, double gate, double release = 0.15)
    {
        var total = gate + release;
        Func<double, double> env = t => Env.Adsr(t, gate, 0.01, 0.3, 0.7, release);
        var a = Synth.Tone(total, freq, freq, Wave.Sine, env);
        var b = Synth.Tone(total, freq * 2, freq * 2, Wave.Triangle, env);
        for (var i = 0; i < a.Length; i++)
        {
            a[i] += b[i] * 0.18;
        }

        return a;
    }

    /// <summary>A brass-like note: a saw whose lowpass opens on the attack, with a late vibrato.</summary>
    public static double[] Brass(double freq, double gate, double release = 0.25, double brightness = 1)
    {
        var total = gate + release;
        Func<double, double> env = t => Env.Adsr(t, gate, 0.03, 0.2, 0.8, release);
        var a = Synth.Tone(total, freq, freq, Wave.Saw, env, vibratoHz: 5.5, vibratoCents: 8);
        var b = Synth.Tone(total, freq * 1.004, freq * 1.004, Wave.Saw, env, phase: 0.5);
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = (a[i] + b[i]) * 0.5;
        }

        return Synth.Filter(a, FilterMode.Low,
            t => (freq * 2 + 2600 * brightness * (1 - Math.Exp(-t / 0.06))) * (0.7 + 0.3 * Math.Exp(-t / 0.4)), 0.8);
    }

    /// <summary>A soft lead: triangle with a gentle vibrato.</summary>
    public static double[] Lead(double freq, double gate, double release = 0.3)
    {
        return Synth.Tone(gate + release, freq, freq, Wave.Triangle, t => Env.Adsr(t, gate, 0.02, 0.3, 0.6, release),
            vibratoHz: 5, vibratoCents: 10);
    }

    /// <summary>A drum thump: a sine falling in pitch, with a short click on the front.</summary>
    public static double[] Kick(double from = 140, double to = 48, double tau = 0.18, double seconds = 0.45)
    {
        var n = Synth.Samples(seconds);
        var y = new double[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Synth.SampleRate;
            var f = to + (from - to) * Math.Exp(-t / 0.04);
            phase += f / Synth.SampleRate;
            y[i] = Math.Sin(2 * Math.PI * phase) * Env.Perc(t, 0.001, tau);
        }

        return Synth.FadeEdges(y, 0.0005, 0.02);
    }

    /// <summary>Filtered noise with a percussive envelope: shakers, hats, scrapes.</summary>
    public static double[] NoiseHit(NoiseSource noise, double seconds, FilterMode mode, double cutoff, double q,
        double attack, double tau, int colour = 0)
    {
        var y = Synth.Noise(seconds, noise, colour, t => Env.Perc(t, attack, tau));
        return Synth.FadeEdges(Synth.Filter(y, mode, cutoff, q), 0.0005, 0.01);
    }

    /// <summary>A rush of air: bandpassed noise whose centre sweeps from f0 to f1, swelling and fading.</summary>
    public static double[] Whoosh(NoiseSource noise, double seconds, double f0, double f1, double q = 1.5, double peakAt = 0.5)
    {
        var y = Synth.Noise(seconds, noise, 0, t =>
        {
            var u = t / seconds;
            return u < peakAt ? Math.Pow(u / peakAt, 2) : Math.Pow(Math.Max(0, 1 - (u - peakAt) / (1 - peakAt)), 1.5);
        });
        return Synth.FadeEdges(Synth.Filter(y, FilterMode.Band, t => f0 * Math.Pow(f1 / f0, t / seconds), q));
    }
}
