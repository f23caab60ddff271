using System.Globalization;
using StbImageSharp;

namespace Corvale.App.Tests;

/// <summary>
/// The testers' cheat panel in the real window with cheats on: the cream box over the dimmed screen, on its battle
/// section in a new player's level 1 (<c>--scene cheats</c>, the red lose button at the lower left) and on its chapter
/// and resource sections on the menu (<c>--scene cheats-menu</c>, nothing there); and the game as a player starts it,
/// whose red "Cheats" tab on the right edge shows only with <c>--cheats</c>.
/// </summary>
public sealed class CheatWindowTests
{
    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cheats_tab_shows_on_the_right_edge_only_when_the_game_runs_with_cheats(bool cheats)
    {
        var folder = Path.Combine(Path.GetTempPath(), "corvale-cheats-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var shot = Path.Combine(folder, "shot.png");
            List<string> arguments = ["--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(folder, "save")];
            if (cheats)
            {
                arguments.Add("--cheats");
            }

            var run = AppProcess.RunInWindow(folder, TimeSpan.FromSeconds(90), [.. arguments]);
            Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode.ToString(CultureInfo.InvariantCulture) + "\n" + run.Stdout + run.Stderr);
            Assert.Equal(string.Empty, run.Stderr.Trim());
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);

            // The tab is 170 by 76 design pixels at the right edge, its middle 410 above the screen's middle, over the
            // grass; its white label covers much of its red.
            var tab = new DesignBox(image, 910f, 1336f, 1080f, 1412f);
            var red = tab.Count(IsRed);
            Assert.True(cheats ? red > tab.Pixels / 8 : red < tab.Pixels / 50, "red pixels where the tab goes: " + red + " of " + tab.Pixels);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayTheory]
    [InlineData("cheats", true)]
    [InlineData("cheats-menu", false)]
    public void The_panel_shows_its_box_and_the_section_of_its_screen(string scene, bool battleSection)
    {
        using var shots = new WindowShots(scene);
        var image = shots.Take(90);

        // Design pixels of the 1080 x 1920 screen from its bottom-left; the box is 960 by 1360 in the middle.
        var foot = new DesignBox(image, 100f, 300f, 980f, 360f);
        Assert.True(foot.Count(PanelColours.IsCream) > foot.Pixels * 3 / 4, "no cheat box at the foot: " + foot.Count(PanelColours.IsCream) + " of " + foot.Pixels);

        var lose = new DesignBox(image, 150f, 400f, 300f, 470f);
        if (battleSection)
        {
            Assert.True(lose.Count(IsRed) > lose.Pixels / 2, "no lose button: " + lose.Count(IsRed) + " of " + lose.Pixels);
        }
        else
        {
            Assert.True(lose.Count(PanelColours.IsCream) > lose.Pixels * 3 / 4, "the battle section shows on the menu: " + lose.Count(PanelColours.IsCream));
        }
    }

    private static bool IsRed(byte r, byte g, byte b) => r > 190 && g < 120 && b < 110;
}
