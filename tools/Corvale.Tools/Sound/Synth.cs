namespace Corvale.Tools.Sound;

/// <summary>Buffer helpers of the generator: sample counts, mixing, filtering, levels and loop folding.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Freq(double midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12);

    /// <summary>Adds src into dst starting at a time in seconds; whatever falls past the end is dropped.</summary>
    public static void Mix(double[] dst, double[] src, double atSeconds, double gain = 1)
    {
        var start = Samples(atSeconds);
        for (var i = 0; i < src.Length; i++)
        {
            var j = start + i;
            if (j >= dst.Length)
            {
                break;
            }

            if (j >= 0)
            {
                dst[j] += src[i] * gain;
            }
        }
    }

    /// <summary>A tone whose pitch glides exponentially from f0 to f1, shaped by env(t).</summary>
    public static double[] Tone(double seconds, double f0, double f1, Wave wave, Func<double, double> env,
        double vibratoHz = 0, double vibratoCents = 0, double phase = 0)
    {
        var n = Samples(seconds);
        var y = new double[n];
        var ratio = f1 / f0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            var f = f0 * Math.Pow(ratio, t / seconds);
            if (vibratoHz > 0)
            {
                f *= Math.Pow(2, vibratoCents / 1200 * Math.Sin(2 * Math.PI * vibratoHz * t));
            }

            var dt = f / SampleRate;
            y[i] = Osc.Sample(wave, phase, dt) * env(t);
            phase += dt;
        }

        return y;
    }

    /// <summary>Noise of the given colour shaped by env(t): 0 white, 1 pink, 2 brown.</summary>
    public static double[] Noise(double seconds, NoiseSource noise, int colour, Func<double, double> env)
    {
        var n = Samples(seconds);
        var y = new double[n];
        for (var i = 0; i < n; i++)
        {
            var v = colour switch { 1 => noise.Pink(), 2 => noise.Brown(), _ => noise.White() };
            y[i] = v * env((double)i / SampleRate);
        }

        return y;
    }

    /// <summary>Filters x in place with a cutoff that may move with time.</summary>
    public static double[] Filter(double[] x, FilterMode mode, Func<double, double> cutoffHz, double q = 0.707)
    {
        var svf = new Svf();
        for (var i = 0; i < x.Length; i++)
        {
            var (low, band, high) = svf.Process(x[i], cutoffHz((double)i / SampleRate), q);
            x[i] = mode switch { FilterMode.Low => low, FilterMode.Band => band, _ => high };
        }

        return x;
    }

    public static double[] Filter(double[] x, FilterMode mode, double cutoffHz, double q = 0.707) =>
        Filter(x, mode, _ => cutoffHz, q);

    /// <summary>Removes any DC offset (a gentle high pass near 20 Hz), which noise beds and driven thuds leave behind.</summary>
    public static double[] DcBlock(double[] x)
    {
        const double r = 0.997;
        double prevIn = 0, prevOut = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var o = x[i] - prevIn + r * prevOut;
            prevIn = x[i];
            prevOut = o;
            x[i] = o;
        }

        return x;
    }

    /// <summary>Soft saturation, for grit on impacts.</summary>
    public static double[] Drive(double[] x, double amount)
    {
        var norm = Math.Tanh(amount);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = Math.Tanh(x[i] * amount) / norm;
        }

        return x;
    }

    /// <summary>Short linear fades at both ends so that a clip never starts or stops on a click.</summary>
    public static double[] FadeEdges(double[] x, double inSeconds = 0.001, double outSeconds = 0.01)
    {
        var fi = Math.Min(Samples(inSeconds), x.Length);
        for (var i = 0; i < fi; i++)
        {
            x[i] *= (double)i / fi;
        }

        var fo = Math.Min(Samples(outSeconds), x.Length);
        for (var i = 0; i < fo; i++)
        {
            x[x.Length - 1 - i] *= (double)i / fo;
        }

        return x;
    }

    public static double Peak(double[] x)
    {
        var p = 0.0;
        foreach (var v in x)
        {
            p = Math.Max(p, Math.Abs(v));
        }

        return p;
    }

    /// <summary>Scales x so that its peak sits at the given level in dBFS.</summary>
    public static double[] NormalisePeak(double[] x, double peakDb)
    {
        var p = Peak(x);
        if (p <= 0)
        {
            return x;
        }

        var g = Math.Pow(10, peakDb / 20) / p;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= g;
        }

        return x;
    }

    /// <summary>Folds everything past loopSamples back onto the start, so that the loop plays seamlessly.</summary>
    public static double[] FoldLoop(double[] x, int loopSamples)
    {
        var y = new double[loopSamples];
        for (var i = 0; i < x.Length; i++)
        {
            y[i % loopSamples] += x[i];
        }

        return y;
    }

    /// <summary>Runs a stateful process over a periodic signal twice and keeps the second pass, so its state wraps too.</summary>
    public static double[] Periodic(double[] loop, Func<double[], double[]> process)
    {
        var twice = new double[loop.Length * 2];
        Array.Copy(loop, twice, loop.Length);
        Array.Copy(loop, 0, twice, loop.Length, loop.Length);
        var wet = process(twice);
        var y = new double[loop.Length];
        Array.Copy(wet, loop.Length, y, 0, loop.Length);
        return y;
    }

    /// <summary>x followed by silence, for tails (reverb, release).</summary>
    public static double[] Pad(double[] x, double seconds)
    {
        var y = new double[x.Length + Samples(seconds)];
        Array.Copy(x, y, x.Length);
        return y;
    }
}
