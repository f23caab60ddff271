using System.Globalization;
using System.Text.RegularExpressions;
using Corvale.Game.Tests.Scene;

namespace Corvale.App.Tests;

/// <summary>
/// The game in its window played by the random player (<c>--soak</c>): taps, drags and holds on what shows, the
/// clock moved, the window resized now and then. Nothing is complained about, and the save it leaves opens whole and
/// consistent in a new game that still answers a tap.
/// </summary>
public sealed class SoakWindowTests : IDisposable
{
    // About half a minute of the software-drawn window on a busy build machine.
    private const int Frames = 1200;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvale-soak-" + Guid.NewGuid().ToString("N"));

    public SoakWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [DisplayTheory]
    [InlineData(3)]
    [InlineData(12)]
    public void Random_play_with_resizes_complains_of_nothing_and_leaves_a_consistent_save(int seed)
    {
        var save = Path.Combine(_folder, "save");
        var run = AppProcess.RunInWindow(_folder, TimeSpan.FromSeconds(240),
            "--soak", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", save);

        Assert.False(run.TimedOut, $"seed {seed}: the soak did not stop after {Frames} frames\n{run.Stdout}");
        Assert.True(run.ExitCode == 0, $"seed {seed}: exit code {run.ExitCode}\n{run.Stdout}{run.Stderr}");
        Assert.Equal(string.Empty, run.Stderr.Trim());
        var summary = Regex.Match(run.Stdout, @"soak: (\d+) gestures, (\d+) resizes, (\d+) clock shifts");
        Assert.True(summary.Success, "no soak summary:\n" + run.Stdout);
        Assert.True(int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture) > 50, summary.Value);
        Assert.True(int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture) > 0, summary.Value);

        using var game = new GameSession(saveFolder: save);
        game.StepFrames(2);
        Assert.Empty(SaveAudit.Problems(game));
        Assert.Null(PlayableCheck.WhyNotPlayable(game));
        Assert.Empty(game.Errors);
    }
}
