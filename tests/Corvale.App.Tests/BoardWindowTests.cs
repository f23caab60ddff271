using System.Globalization;
using StbImageSharp;

namespace Corvale.App.Tests;

/// <summary>The level board in the real window (<c>--scene board</c>): its gears drawn on their cells and the core turning.</summary>
public sealed class BoardWindowTests : IDisposable
{
    // Where the level screen puts the board, in design pixels of the 1080 x 1920 screen from its bottom-left:
    // 900 wide and centred, its cells from 396 up to 996 above the shop row.
    private const float BoardLeft = 90f;
    private const float BoardRight = 990f;
    private const float CellsBottom = 396f;
    private const float CellsTop = 996f;
    private const float Cell = 150f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvale-board-" + Guid.NewGuid().ToString("N"));

    public BoardWindowTests() => Directory.CreateDirectory(_folder);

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
    [InlineData(180, 190)]
    public void The_board_scene_draws_the_gears_on_their_cells_and_the_core_turns_between_two_frames(int first, int second)
    {
        var before = Shot(first);
        var after = Shot(second);

        // The ring colours of the tiers: bronze (1), gold (4, and the core) and ruby (8).
        var board = new DesignBox(before, BoardLeft, CellsBottom, BoardRight, CellsTop);
        Assert.True(board.Count(IsBronze) > 400, "no bronze tier-1 rings on the board: " + board.Count(IsBronze));
        Assert.True(board.Count(IsGold) > 400, "no gold rings or core on the board: " + board.Count(IsGold));
        Assert.True(board.Count(IsRuby) > 400, "no ruby tier-8 rings on the board: " + board.Count(IsRuby));
        Assert.True(board.Colours() >= 64, "the board looks blank: " + board.Colours() + " colours");

        // An empty cell shows its grey stone; the brass core fills its cell (2,1).
        var emptyCell = CellBox(before, 3, 2);
        Assert.Equal(0, emptyCell.Count(IsWarm));
        var core = CellBox(before, 2, 1);
        Assert.True(core.Count(IsWarm) > core.Pixels / 5, "the core is not on its cell: " + core.Count(IsWarm) + " of " + core.Pixels);

        var coreLater = CellBox(after, 2, 1);
        Assert.True(core.Differences(coreLater) > core.Pixels / 20, "the core did not turn between frames " + first + " and " + second);
    }

    private ImageResult Shot(int frames)
    {
        var shot = Path.Combine(_folder, "board-" + frames + ".png");
        var run = AppProcess.RunInWindow(
            _folder,
            TimeSpan.FromSeconds(90),
            "--scene", "board", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot,
            "--data-dir", Path.Combine(_folder, "save-" + frames));

        Assert.False(run.TimedOut, "the board scene did not stop after " + frames + " frames\n" + run.Stdout);
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Stdout + run.Stderr);
        Assert.Equal(string.Empty, run.Stderr.Trim());
        return ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
    }

    private static DesignBox CellBox(ImageResult image, int x, int y) =>
        new(image, BoardLeft + x * Cell, CellsBottom + y * Cell, BoardLeft + (x + 1) * Cell, CellsBottom + (y + 1) * Cell);

    // Brass, bronze and gold, shaded or not; no stone or navy comes near.
    private static bool IsWarm(byte r, byte g, byte b) => r > 140 && b < 90 && r - b > 90;

    private static bool IsBronze(byte r, byte g, byte b) => r is > 170 and < 230 && g is > 100 and < 150 && b < 100;

    private static bool IsGold(byte r, byte g, byte b) => r > 200 && g is > 150 and < 220 && b < 110;

    private static bool IsRuby(byte r, byte g, byte b) => r > 170 && g < 90 && b < 110;
}
