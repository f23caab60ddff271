using StbImageSharp;
using static Corvale.App.Tests.WindowShots;

namespace Corvale.App.Tests;

/// <summary>The level board in the real window (<c>--scene board</c>): its gears drawn on their cells and the core turning.</summary>
public sealed class BoardWindowTests : IDisposable
{
    // The board is 900 wide and centred, its cells up to 996 above the shop row.
    private const float BoardRight = 990f;
    private const float CellsTop = 996f;

    private readonly WindowShots _shots = new("board");

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(180, 190)]
    public void The_board_scene_draws_the_gears_on_their_cells_and_the_core_turns_between_two_frames(int first, int second)
    {
        var before = _shots.Take(first);
        var after = _shots.Take(second);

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

    // Brass, bronze and gold, shaded or not; no stone or navy comes near.
    private static bool IsWarm(byte r, byte g, byte b) => r > 140 && b < 90 && r - b > 90;

    private static bool IsGold(byte r, byte g, byte b) => r > 200 && g is > 150 and < 220 && b < 110;

    private static bool IsRuby(byte r, byte g, byte b) => r > 170 && g < 90 && b < 110;
}
