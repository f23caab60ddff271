/*
 * Checks the generated sounds as sample data: repeatable rendering, WAV header layout, length,
 * peak level, loop seams and agreement with the sound files beside the test binaries. The theories
 * take names from SoundCatalog or inline lists, get their samples through the Render cache and
 * measure them with PeakDb and Mean. The repeatability test calls RenderWav twice instead, because
 * the cache would hand back the same array and hide a difference.
 */
using System.Buffers.Binary;
using Corvale.Tools.Sound;

namespace Corvale.Engine.Tests.Audio;

public class SoundGeneratorTests
{
    // Music takes a few seconds to render; each clip is rendered once for the whole class.
    private static readonly Dictionary<string, short[]> Rendered = [];

    /// <summary>
    /// Hands out the cached array itself, so callers must only read it; a write would change what
    /// later tests measure.
    /// </summary>
    private static short[] Render(string name)
    {
        if (!Rendered.TryGetValue(name, out var samples))
        {
            // A name without a recipe gives null, which becomes an exception here before anything
            // is stored in the cache.
            samples = SoundLibrary.RenderSamples(name) ?? throw new InvalidOperationException($"no recipe for {name}");
            Rendered[name] = samples;
        }

        return samples;
    }

    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundCatalog.Effects)
        {
            data.Add(name);
        }

        return data;
    }

    [Fact]
    public void Rendering_twice_gives_identical_bytes()
    {
        // Noise-heavy clips are where a time- or hash-based seed would show.
        foreach (var name in new[] { "Click", "FireBurn", "CastleShattered" })
        {
            Assert.Equal(SoundLibrary.RenderWav(name), SoundLibrary.RenderWav(name));
        }
    }

    [Fact]
    public void Wav_header_is_mono_16_bit_pcm_at_44100()
    {
        var wav = SoundLibrary.RenderWav("Click")!;
        var span = wav.AsSpan();

        Assert.Equal("RIFF"u8.ToArray(), span[..4].ToArray());
        // The RIFF size field leaves out the 8 bytes of the tag and the size itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), span[8..16].ToArray());
        // In the fmt chunk, offset 20 holds the format tag, where 1 means PCM, and offset 22 holds
        // the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data"u8.ToArray(), span[36..40].ToArray());
        // Samples start right after a 44-byte header, so the data size is everything behind it. An
        // extra chunk before or after the data would break this.
        Assert.Equal(wav.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_renders_short_and_peaks_near_minus_6_dBFS(string name)
    {
        var samples = Render(name);

        Assert.InRange(samples.Length / 44100.0, 0.05, 4);
        // -6 dBFS is about half of full scale; the range allows peaks from roughly 15,500 to
        // 17,400.
        Assert.InRange(PeakDb(samples), -6.5, -5.5);
        Assert.InRange(Math.Abs(Mean(samples)), 0, 40); // no DC offset
        // A loop's ends have to meet each other rather than come to rest, so the looping effect
        // skips this check.
        if (name != SoundLibrary.LoopingEffect)
        {
            // Starts and ends at rest, so playing it never clicks.
            Assert.InRange(Math.Abs((int)samples[0]), 0, 64);
            Assert.InRange(Math.Abs((int)samples[^1]), 0, 64);
        }
    }

    [Theory]
    [InlineData("LobbyBGM")]
    [InlineData("PreparePhaseBGM")]
    [InlineData("FireBurn")]
    public void Loops_are_seamless_at_the_loop_point(string name)
    {
        var s = Render(name);

        // The step from the last sample back to the first is no bigger than the steps inside the clip.
        var typicalStep = 0.0;
        // Starts at 1 because each step needs a sample before it; n samples have n - 1 steps,
        // which is the divisor below.
        for (var i = 1; i < s.Length; i++)
        {
            typicalStep += Math.Abs(s[i] - s[i - 1]);
        }

        typicalStep /= s.Length - 1;
        // With an average step of 50 the seam may jump by up to 208. The fixed 8 keeps the limit
        // from shrinking to almost nothing on a quiet clip.
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, typicalStep * 4 + 8);
    }

    [Theory]
    [InlineData("LobbyBGM")]
    [InlineData("PreparePhaseBGM")]
    public void Music_loops_last_30_to_60_seconds_and_peak_near_minus_14_dBFS(string name)
    {
        var s = Render(name);

        Assert.InRange(s.Length / 44100.0, 30, 60);
        Assert.InRange(PeakDb(s), -14.5, -13.5);
    }

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundCatalog.All)
        {
            data.Add(name);
        }

        return data;
    }

    // The game loads the committed files; a recipe changed without regenerating them would go unheard.
    // Within a step or two of the last bit: another machine's maths library may round a last digit differently.
    [Theory]
    [MemberData(nameof(AllNames))]
    public void The_committed_sound_files_are_what_the_generator_makes_now(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Resources", "Sounds", name + ".wav");
        Assert.True(File.Exists(path), $"{path} is missing: run the sound command");

        var committed = Corvale.Engine.Audio.WavReader.Read(File.ReadAllBytes(path), name);
        var expected = Render(name);

        // Comparing lengths first also keeps the loop below from indexing past the end of the
        // committed samples.
        Assert.Equal((44100, 1, expected.Length), (committed.SampleRate, committed.Channels, committed.Samples.Length));
        var worst = 0;
        for (var i = 0; i < expected.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(committed.Samples[i] - expected[i]));
        }

        Assert.True(worst <= 2, $"{name}.wav is out of date (off by up to {worst}): run the sound command");
    }

    [Fact]
    public void Catalog_names_are_unique_and_unknown_names_render_nothing()
    {
        var all = SoundCatalog.All.ToList();

        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal(["LobbyBGM", "PreparePhaseBGM"], SoundCatalog.Music);
        Assert.Null(SoundLibrary.RenderWav("Count"));
        Assert.Null(SoundLibrary.RenderWav("None"));
    }

    private static double PeakDb(short[] s)
    {
        var peak = 0;
        foreach (var v in s)
        {
            // The cast matters: Math.Abs on a short throws for -32768, while the int version
            // returns 32768.
            peak = Math.Max(peak, Math.Abs((int)v));
        }

        // A peak of 16384 gives about -6.02. A silent clip gives negative infinity, which fails
        // the range checks.
        return 20 * Math.Log10(peak / 32767.0);
    }

    private static double Mean(short[] s)
    {
        // A long is needed: four seconds of full-scale samples add up to about 5.8 billion, past
        // the range of int.
        var sum = 0L;
        foreach (var v in s)
        {
            sum += v;
        }

        return (double)sum / s.Length;
    }
}
