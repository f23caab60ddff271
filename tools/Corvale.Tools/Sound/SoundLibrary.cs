namespace Corvale.Tools.Sound;

/// <summary>Renders any named sound to levelled 16-bit samples and WAV bytes.</summary>
public static class SoundLibrary
{
    /// <summary>The one effect made to loop (a fire that keeps burning).</summary>
    public const string LoopingEffect = "FireBurn";

    /// <summary>The named sound as 16-bit mono samples at the generator's rate; null for an unknown name.</summary>
    public static short[]? RenderSamples(string name)
    {
        if (SoundCatalog.IsMusic(name))
        {
            var music = MusicLoops.Render(name);
            return music is null
                ? null
                : Quantise(Synth.NormalisePeak(Synth.Periodic(music, Synth.DcBlock), SoundCatalog.MusicPeakDb));
        }

        var effect = SoundEffects.Render(name);
        if (effect is null)
        {
            return null;
        }

        // A looping effect is already periodic: fading its ends would put a dip at the loop point.
        effect = name == LoopingEffect
            ? Synth.Periodic(effect, Synth.DcBlock)
            : Synth.FadeEdges(Synth.DcBlock(effect));

        return Quantise(Synth.NormalisePeak(effect, SoundCatalog.EffectPeakDb));
    }

    public static byte[]? RenderWav(string name)
    {
        var samples = RenderSamples(name);
        return samples is null ? null : WavWriter.Encode(samples);
    }

    private static short[] Quantise(double[] x)
    {
        var y = new short[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            y[i] = (short)Math.Clamp(Math.Round(x[i] * 32767, MidpointRounding.AwayFromZero), -32768, 32767);
        }

        return y;
    }
}
