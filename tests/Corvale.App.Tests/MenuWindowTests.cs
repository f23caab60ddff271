namespace Corvale.App.Tests;

/// <summary>
/// The main menu in the real window as a returning player finds it (<c>--scene menu</c>): the header with the player
/// level, its experience bar and the lobby's resources, and the tab bar with the lobby open and the locked tabs dark.
/// </summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly WindowShots _shots = new("menu");

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(60)]
    public void The_header_shows_the_level_bar_and_the_lobby_resources_over_the_tab_bar_with_the_lobby_open(int frames)
    {
        var image = _shots.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left.
        var header = new DesignBox(image, 0f, 1740f, 1080f, 1900f);
        Assert.True(header.Count(IsNavy) > header.Pixels / 3, "no header along the top: " + header.Count(IsNavy) + " of " + header.Pixels);

        // The scene's player is level 7 with 180 of the 308 experience the next level needs.
        var filled = new DesignBox(image, 130f, 1778f, 190f, 1794f);
        Assert.True(filled.Count(ButtonColours.IsBlue) > filled.Pixels / 2, "the experience bar is not filled: " + filled.Count(ButtonColours.IsBlue) + " of " + filled.Pixels);
        var empty = new DesignBox(image, 230f, 1778f, 255f, 1794f);
        Assert.True(empty.Count(ButtonColours.IsBlue) < empty.Pixels / 4, "the experience bar is filled too far: " + empty.Count(ButtonColours.IsBlue));
        var level = new DesignBox(image, 120f, 1815f, 270f, 1875f);
        Assert.True(level.Count(PanelColours.IsWhite) > 40, "no level text: " + level.Count(PanelColours.IsWhite));

        // The lobby shows energy, gold and gems in the three slots; gold in the middle one.
        var goldIcon = new DesignBox(image, 495f, 1785f, 555f, 1845f);
        Assert.True(goldIcon.Count(IsGold) > goldIcon.Pixels / 3, "no gold icon in the middle slot: " + goldIcon.Count(IsGold));
        var goldAmount = new DesignBox(image, 580f, 1790f, 710f, 1840f);
        Assert.True(goldAmount.Count(PanelColours.IsWhite) > 60, "no gold amount: " + goldAmount.Count(PanelColours.IsWhite));
        var gemIcon = new DesignBox(image, 720f, 1785f, 780f, 1845f);
        Assert.True(gemIcon.Count(IsPink) > gemIcon.Pixels / 5, "no gem icon in the right slot: " + gemIcon.Count(IsPink));

        // The lobby's tab is raised and named; the shop's, still locked, is dark.
        var lobbyName = new DesignBox(image, 470f, 20f, 610f, 70f);
        Assert.True(lobbyName.Count(PanelColours.IsWhite) > 40, "the open lobby tab is not named: " + lobbyName.Count(PanelColours.IsWhite));
        var shop = new DesignBox(image, 70f, 110f, 146f, 190f);
        Assert.True(shop.Count(IsBright) < shop.Pixels / 20, "the locked shop tab is not dark: " + shop.Count(IsBright));
        var gears = new DesignBox(image, 290f, 110f, 360f, 190f);
        Assert.True(gears.Count(IsTeal) > gears.Pixels / 5, "the unlocked gear tab is not in colour: " + gears.Count(IsTeal));
    }

    private static bool IsNavy(byte r, byte g, byte b) => r < 80 && g < 90 && b > 50 && b < 140 && b > r;

    private static bool IsGold(byte r, byte g, byte b) => r > 190 && g > 130 && b < 110;

    private static bool IsPink(byte r, byte g, byte b) => r > 200 && g < 170 && b > 140;

    private static bool IsTeal(byte r, byte g, byte b) => g > 120 && b > 110 && r < 110;

    private static bool IsBright(byte r, byte g, byte b) => r + g + b > 400;
}
