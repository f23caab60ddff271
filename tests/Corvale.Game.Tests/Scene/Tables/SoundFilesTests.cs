/*
 * Checks, for each sound name but None and Count, that a clip loads under that name at 44,100
 * samples a second, with a length and a peak level inside one range for the two music tracks and
 * another for the rest.
 */
using Corvale.Engine.Audio;
using Corvale.Engine.Resources;
using CorvaleGame;

namespace Corvale.Game.Tests.Scene.Tables;

public class SoundFilesTests
{
    private static readonly FolderResourceStore Store = new();

    // By name, not by value: two names share one value, and equal rows would be run as one case.
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in Enum.GetNames<SoundName>())
        {
            if (name is not (nameof(SoundName.None) or nameof(SoundName.Count))) data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundHasAClipOfSensibleLengthAndLevel(string name)
    {
        var clip = Store.Load<AudioClip>($"Sounds/{name}");

        Assert.NotNull(clip);
        Assert.Equal(44100, clip!.SampleRate);
        var music = name is nameof(SoundName.LobbyBGM) or nameof(SoundName.PreparePhaseBGM);
        if (music) Assert.InRange(clip.Length, 30f, 60f);
        else Assert.InRange(clip.Length, 0.03f, 6f);

        var peak = 0;
        foreach (var sample in clip.Samples) peak = Math.Max(peak, Math.Abs((int)sample));
        // Peak against full scale, in decibels: a peak of 16384 gives 20 * log10(0.5), about -6.0,
        // which passes for an effect but is too loud for music. A silent clip gives negative
        // infinity and fails.
        var peakDb = 20 * Math.Log10(peak / 32768.0);
        Assert.InRange(peakDb, music ? -17.0 : -9.0, music ? -11.0 : -3.0);
    }
}
