/*
 * Loads the clip of every SoundName and checks its sample rate, length and peak level, with other
 * limits for music than for effects.
 */
using Corvale.Engine.Audio;
using Corvale.Engine.Resources;
using CorvaleGame;

namespace Corvale.Game.Tests.Assets;

public class SoundFilesTests
{
    private static readonly FolderResourceStore Store = new();

    public static TheoryData<SoundName> Names()
    {
        var data = new TheoryData<SoundName>();
        foreach (var name in Enum.GetValues<SoundName>())
        {
            // None and Count are markers in the enum, with no clip to load.
            if (name is not (SoundName.None or SoundName.Count)) data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundHasAClipOfSensibleLengthAndLevel(SoundName name)
    {
        var clip = Store.Load<AudioClip>($"Sounds/{name}");

        Assert.NotNull(clip);
        Assert.Equal(44100, clip!.SampleRate);
        var music = name is SoundName.LobbyBGM or SoundName.PreparePhaseBGM;
        if (music) Assert.InRange(clip.Length, 30f, 60f);
        else Assert.InRange(clip.Length, 0.03f, 6f);

        var peak = 0;
        // Widened to int because Math.Abs throws on the short value -32768.
        foreach (var sample in clip.Samples) peak = Math.Max(peak, Math.Abs((int)sample));
        // Decibels below full scale: a peak of 16384 gives about -6, which fits an effect but is
        // too loud for music. Silence gives minus infinity and fails.
        var peakDb = 20 * Math.Log10(peak / 32768.0);
        Assert.InRange(peakDb, music ? -17.0 : -9.0, music ? -11.0 : -3.0);
    }
}
