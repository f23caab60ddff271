namespace Corvale.App.Tests;

/// <summary>
/// The testers' cheat panel in the real window with cheats on: the cream box over the dimmed screen, on its battle
/// section in a new player's level 1 (<c>--scene cheats</c>, the red lose button at the lower left) and on its chapter
/// and resource sections on the menu (<c>--scene cheats-menu</c>, nothing there).
/// </summary>
public sealed class CheatWindowTests
{
    [DisplayTheory]
    [InlineData("cheats", true)]
    [InlineData("cheats-menu", false)]
    public void The_panel_shows_its_box_and_the_section_of_its_screen(string scene, bool battleSection)
    {
        using var shots = new WindowShots(scene);
        var image = shots.Take(90);

        // Design pixels of the 1080 x 1920 screen from its bottom-left; the box is 960 by 1360 in the middle.
        var foot = new DesignBox(image, 100f, 300f, 980f, 360f);
        Assert.True(foot.Count(IsCream) > foot.Pixels * 3 / 4, "no cheat box at the foot: " + foot.Count(IsCream) + " of " + foot.Pixels);

        var lose = new DesignBox(image, 150f, 400f, 300f, 470f);
        if (battleSection)
        {
            Assert.True(lose.Count(IsRed) > lose.Pixels / 2, "no lose button: " + lose.Count(IsRed) + " of " + lose.Pixels);
        }
        else
        {
            Assert.True(lose.Count(IsCream) > lose.Pixels * 3 / 4, "the battle section shows on the menu: " + lose.Count(IsCream));
        }
    }

    private static bool IsCream(byte r, byte g, byte b) => r > 235 && g > 225 && b is > 190 and < 235;

    private static bool IsRed(byte r, byte g, byte b) => r > 190 && g < 120 && b < 110;
}
