namespace Corvale.App.Tests;

/// <summary>
/// A new player's game in the real window: level 1 opens under the tutorial's dark layer, with the board and the
/// shop's row bright, the shop's buttons dark and the first instruction in its box above the wall.
/// </summary>
public sealed class TutorialWindowTests : IDisposable
{
    private readonly WindowShots _shots = new(null);

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(100)]
    public void Level_1_opens_dark_but_for_the_board_and_the_shops_row_under_the_first_instruction(int frames)
    {
        var image = _shots.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left.
        var dialog = new DesignBox(image, 200f, 1530f, 880f, 1650f);
        Assert.True(dialog.Count(IsCream) > dialog.Pixels / 2, "no dialog box above the wall: " + dialog.Count(IsCream) + " of " + dialog.Pixels);

        var field = new DesignBox(image, 40f, 1000f, 300f, 1200f);
        Assert.True(field.Count(IsDark) > field.Pixels * 9 / 10, "the battlefield is not darkened: " + field.Count(IsDark) + " of " + field.Pixels);

        var cell = WindowShots.CellBox(image, 5, 0);
        Assert.True(cell.Count(IsLit) > cell.Pixels / 2, "the board is darkened: " + cell.Count(IsLit) + " of " + cell.Pixels + " lit");

        var battle = new DesignBox(image, 320f, 45f, 480f, 110f);
        Assert.True(battle.Count(IsDark) > battle.Pixels / 2, "the battle button is not darkened: " + battle.Count(IsDark) + " of " + battle.Pixels);
    }

    private static bool IsCream(byte r, byte g, byte b) => r > 225 && g > 215 && b > 180;

    private static bool IsLit(byte r, byte g, byte b) => r + g + b > 300;

    private static bool IsDark(byte r, byte g, byte b) => r < 80 && g < 80 && b < 80;
}
