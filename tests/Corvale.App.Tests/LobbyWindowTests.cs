namespace Corvale.App.Tests;

/// <summary>
/// The lobby in the real window (<c>--scene lobby</c>: chapter 6 with three waves won, chapter 2's chests one open
/// and one to claim, every side button unlocked) and under the continue popup (<c>--scene continue</c>).
/// </summary>
[Collection(LobbyPopupWindows.Name)]
public sealed class LobbyWindowTests : IDisposable
{
    private WindowShots _shots = null!;

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(60)]
    public void The_lobby_shows_its_chapter_card_the_chest_to_claim_and_the_play_button_between_the_side_buttons(int frames)
    {
        _shots = new WindowShots("lobby");
        var image = _shots.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left. The chapter card under the header: the red
        // badge on its left, the chapter's name in white and the best wave in gold beside it.
        var card = new DesignBox(image, 360f, 1650f, 980f, 1668f);
        Assert.True(card.Count(IsNavy) > card.Pixels / 2, "no chapter card under the header: " + card.Count(IsNavy) + " of " + card.Pixels);
        var badge = new DesignBox(image, 140f, 1545f, 165f, 1575f);
        Assert.True(badge.Count(IsRed) > badge.Pixels / 2, "no chapter badge: " + badge.Count(IsRed) + " of " + badge.Pixels);
        var name = new DesignBox(image, 330f, 1570f, 730f, 1640f);
        Assert.True(name.Count(PanelColours.IsWhite) > 300, "no chapter name: " + name.Count(PanelColours.IsWhite));
        var bestWave = new DesignBox(image, 410f, 1490f, 640f, 1545f);
        Assert.True(bestWave.Count(IsGold) > 150, "no best wave: " + bestWave.Count(IsGold));

        // The second chest is reached and not claimed: its red dot on its corner.
        var dot = new DesignBox(image, 745f, 1300f, 790f, 1340f);
        Assert.True(dot.Count(IsRed) > dot.Pixels / 3, "no dot on the chest to claim: " + dot.Count(IsRed) + " of " + dot.Pixels);

        // The play button at the foot, tasks on its left with patrol above, timed buffs on its right.
        var play = new DesignBox(image, 560f, 360f, 780f, 400f);
        Assert.True(play.Count(ButtonColours.IsGreen) > play.Pixels / 2, "no play button: " + play.Count(ButtonColours.IsGreen) + " of " + play.Pixels);
        foreach (var (what, x, y) in new[] { ("tasks", 150f, 440f), ("patrol", 150f, 700f), ("timed buffs", 930f, 440f) })
        {
            var side = new DesignBox(image, x - 80f, y - 80f, x + 80f, y + 80f);
            Assert.True(side.Count(IsNavy) > side.Pixels / 5, "no " + what + " button: " + side.Count(IsNavy) + " of " + side.Pixels);
        }
    }

    [DisplayTheory]
    [InlineData(60)]
    public void The_continue_popup_stands_over_the_dimmed_lobby_with_its_quit_and_continue_buttons(int frames)
    {
        _shots = new WindowShots("continue");
        var image = _shots.Take(frames);

        var box = new DesignBox(image, 150f, 1000f, 400f, 1080f);
        Assert.True(box.Count(PanelColours.IsCream) > box.Pixels / 2, "no popup box: " + box.Count(PanelColours.IsCream) + " of " + box.Pixels);
        var quit = new DesignBox(image, 200f, 740f, 300f, 800f);
        Assert.True(quit.Count(IsGrey) > quit.Pixels / 2, "no quit button: " + quit.Count(IsGrey) + " of " + quit.Pixels);
        var resume = new DesignBox(image, 600f, 740f, 680f, 800f);
        Assert.True(resume.Count(ButtonColours.IsGreen) > resume.Pixels / 2, "no continue button: " + resume.Count(ButtonColours.IsGreen) + " of " + resume.Pixels);
        // The lobby's play button shows through the dim, darkened.
        var play = new DesignBox(image, 560f, 360f, 780f, 400f);
        Assert.True(play.Count(ButtonColours.IsGreen) < play.Pixels / 10, "the lobby is not dimmed: " + play.Count(ButtonColours.IsGreen));
    }

    private static bool IsNavy(byte r, byte g, byte b) => r < 80 && g < 90 && b > 40 && b < 140 && b > r;

    private static bool IsRed(byte r, byte g, byte b) => r > 150 && g < 120 && b < 120 && r > 2 * g;

    private static bool IsGold(byte r, byte g, byte b) => r > 200 && g > 160 && b < 150;

    private static bool IsGrey(byte r, byte g, byte b) => Math.Abs(r - b) < 30 && r is > 120 and < 200 && g is > 120 and < 200;
}
