namespace Corvale.App.Tests;

/// <summary>
/// The patrol popup in the real window over a returning player's menu after 2 hours 37 minutes of patrol
/// (<c>--scene patrol</c>): the box, the green collect button beside the blue quick-patrol one and the piled-up
/// reward tiles; and its quick-patrol view (<c>--scene quickpatrol</c>) with the day's advert use spent, its
/// button faded while the energy one stands blue.
/// </summary>
[Collection(LobbyPopupWindows.Name)]
public sealed class PatrolWindowTests : IDisposable
{
    private readonly WindowShots _patrol = new("patrol");
    private readonly WindowShots _quickPatrol = new("quickpatrol");

    public void Dispose()
    {
        _patrol.Dispose();
        _quickPatrol.Dispose();
    }

    [DisplayTheory]
    [InlineData(60)]
    public void The_main_view_shows_its_box_the_collect_and_quick_patrol_buttons_and_its_rewards(int frames)
    {
        var image = _patrol.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left; the box is 960 x 1500 in the middle, cream left of the time patrolled.
        var box = new DesignBox(image, 80f, 995f, 240f, 1065f);
        Assert.True(box.Count(PanelColours.IsCream) > box.Pixels / 2, "no patrol box: " + box.Count(PanelColours.IsCream) + " of " + box.Pixels);

        var collect = new DesignBox(image, 580f, 270f, 940f, 390f);
        Assert.True(collect.Count(IsButtonGreen) > collect.Pixels / 3, "the collect button is not green: " + collect.Count(IsButtonGreen) + " of " + collect.Pixels);

        var quick = new DesignBox(image, 140f, 270f, 500f, 390f);
        Assert.True(quick.Count(IsButtonBlue) > quick.Pixels / 3, "no blue quick-patrol button: " + quick.Count(IsButtonBlue) + " of " + quick.Pixels);

        // Three tiles in a row in the middle of the rewards' inset, the first holding a gold coin.
        var coin = new DesignBox(image, 280f, 685f, 380f, 785f);
        Assert.True(coin.Count(IsCoinGold) > coin.Pixels / 5, "no gold coin on the first reward tile: " + coin.Count(IsCoinGold) + " of " + coin.Pixels);
        var tiles = new DesignBox(image, 240f, 620f, 840f, 830f);
        Assert.True(tiles.Count(IsInsetTan) < tiles.Pixels / 2, "the rewards' inset is empty: " + tiles.Count(IsInsetTan) + " of " + tiles.Pixels);
    }

    [DisplayTheory]
    [InlineData(60)]
    public void The_quick_patrol_view_fades_the_spent_advert_offer_and_keeps_the_energy_offer_blue(int frames)
    {
        var image = _quickPatrol.Take(frames);

        var advert = new DesignBox(image, 190f, 600f, 450f, 700f);
        Assert.True(advert.Count(IsButtonGold) < advert.Pixels / 20, "the spent advert offer still shows gold: " + advert.Count(IsButtonGold));

        var energy = new DesignBox(image, 630f, 600f, 890f, 700f);
        Assert.True(energy.Count(IsButtonBlue) > energy.Pixels / 3, "the energy offer is not blue: " + energy.Count(IsButtonBlue) + " of " + energy.Pixels);

        var back = new DesignBox(image, 400f, 280f, 680f, 360f);
        Assert.True(back.Count(IsButtonGrey) > back.Pixels / 3, "no grey back button: " + back.Count(IsButtonGrey) + " of " + back.Pixels);
    }

    private static bool IsInsetTan(byte r, byte g, byte b) => r is > 220 and < 245 && g is > 200 and < 225 && b is > 160 and < 195;

    private static bool IsButtonGreen(byte r, byte g, byte b) => g > 170 && r < 140 && b < 120;

    private static bool IsButtonBlue(byte r, byte g, byte b) => b > 220 && r < 100 && g is > 110 and < 170;

    private static bool IsButtonGold(byte r, byte g, byte b) => r > 230 && g is > 170 and < 210 && b < 80;

    private static bool IsButtonGrey(byte r, byte g, byte b) => Math.Abs(r - g) < 20 && Math.Abs(g - b) < 24 && r is > 130 and < 200;

    private static bool IsCoinGold(byte r, byte g, byte b) => r > 220 && g is > 170 and < 215 && b < 90;
}
