using System.Globalization;
using StbImageSharp;

namespace Corvale.App.Tests;

/// <summary>
/// Screenshots of one of the app's scenes in its real window, each from its own run on a fresh save in a temporary
/// folder; and the probes the board's pictures share: its cells and the tier colours of its gears.
/// </summary>
internal sealed class WindowShots : IDisposable
{
    // Where the level screen puts the board's cells, in design pixels of the 1080 x 1920 screen from its bottom-left:
    // 150 wide from 90 across and 396 up.
    public const float BoardLeft = 90f;
    public const float CellsBottom = 396f;
    public const float Cell = 150f;

    private readonly string _scene;
    private readonly bool _wholeGame;
    private readonly string _folder;

    /// <param name="scene">The app's <c>--scene</c>; null for the whole game as a player starts it.</param>
    public WindowShots(string? scene)
    {
        _wholeGame = scene is null;
        _scene = scene ?? "game";
        _folder = Path.Combine(Path.GetTempPath(), "corvale-" + _scene + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// The last of <paramref name="frames"/> frames; a run that does not stop, fails or writes to its error stream
    /// fails the test. <paramref name="window"/> is the window's size (WxH), its default when null.
    /// </summary>
    public ImageResult Take(int frames, string? window = null, int? seed = null)
    {
        var name = _scene + "-" + frames + (window is null ? string.Empty : "-" + window) + (seed is null ? string.Empty : "-seed" + seed);
        var shot = Path.Combine(_folder, name + ".png");
        var arguments = _wholeGame ? new List<string>() : new List<string> { "--scene", _scene };
        arguments.AddRange(["--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot]);
        if (window is not null)
        {
            arguments.AddRange(["--window", window]);
        }

        if (seed is not null)
        {
            arguments.AddRange(["--seed", seed.Value.ToString(CultureInfo.InvariantCulture)]);
        }

        arguments.AddRange(["--data-dir", Path.Combine(_folder, "save-" + name)]);
        var run = AppProcess.RunInWindow(_folder, TimeSpan.FromSeconds(90), [.. arguments]);

        Assert.False(run.TimedOut, "the " + _scene + " scene did not stop after " + frames + " frames\n" + run.Stdout);
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Stdout + run.Stderr);
        Assert.Equal(string.Empty, run.Stderr.Trim());
        return ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
    }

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

    /// <summary>The board's cell (<paramref name="x"/>, <paramref name="y"/>), counted from its bottom-left.</summary>
    public static DesignBox CellBox(ImageResult image, int x, int y) =>
        new(image, BoardLeft + x * Cell, CellsBottom + y * Cell, BoardLeft + (x + 1) * Cell, CellsBottom + (y + 1) * Cell);

    /// <summary>The ring of a tier-1 gear.</summary>
    public static bool IsBronze(byte r, byte g, byte b) => r is > 170 and < 230 && g is > 100 and < 150 && b < 100;
}
