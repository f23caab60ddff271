namespace Corvale.App.Tests;

/// <summary>
/// The Function Gears tab in the real window (<c>--scene fgear</c>): the deployed gear in the first slot and the empty
/// slots' cream, the lottery rank's purple bar part filled, and the draw buttons in the looks of what the player can pay
/// (385 gems: the advert blue, one draw green, ten draws grey); and a gear's detail popup over it with its green deploy
/// button (<c>--scene fgear-detail</c>).
/// </summary>
public sealed class FunctionGearWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 screen from its bottom-left; the tab's panel lies between y 265 and 1720.
    private const float ButtonsBottom = 290f;
    private const float ButtonsTop = 450f;

    private readonly List<WindowShots> _shots = new();

    public void Dispose() => _shots.ForEach(s => s.Dispose());

    private WindowShots Shots(string scene)
    {
        var shots = new WindowShots(scene);
        _shots.Add(shots);
        return shots;
    }

    [DisplayTheory]
    [InlineData(120)]
    public void The_tab_shows_its_slots_its_rank_bar_and_the_draw_buttons_by_what_the_player_can_pay(int frames)
    {
        var image = Shots("fgear").Take(frames);

        var firstSlot = new DesignBox(image, 110f, 1340f, 270f, 1540f);
        Assert.True(firstSlot.Count(IsCream) < firstSlot.Pixels / 4, "no gear in the first slot: " + firstSlot.Count(IsCream) + " cream");
        var emptySlot = new DesignBox(image, 840f, 1360f, 970f, 1520f);
        Assert.True(emptySlot.Count(IsCream) > emptySlot.Pixels / 2, "the last slot is not empty: " + emptySlot.Count(IsCream) + " of " + emptySlot.Pixels);

        var filled = new DesignBox(image, 290f, 750f, 600f, 780f);
        Assert.True(filled.Count(IsPurple) > filled.Pixels / 2, "no rank progress: " + filled.Count(IsPurple) + " of " + filled.Pixels);
        var unfilled = new DesignBox(image, 680f, 750f, 810f, 780f);
        Assert.True(unfilled.Count(IsPurple) < unfilled.Pixels / 10, "the rank bar is full: " + unfilled.Count(IsPurple));

        var ad = new DesignBox(image, 60f, ButtonsBottom, 320f, ButtonsTop);
        Assert.True(ad.Count(IsBlue) > ad.Pixels / 3, "no blue advert button: " + ad.Count(IsBlue) + " of " + ad.Pixels);
        var single = new DesignBox(image, 410f, ButtonsBottom, 670f, ButtonsTop);
        Assert.True(single.Count(IsGreen) > single.Pixels / 3, "no green one-draw button: " + single.Count(IsGreen));
        var multi = new DesignBox(image, 760f, ButtonsBottom, 1020f, ButtonsTop);
        Assert.True(multi.Count(IsGreen) < multi.Pixels / 20, "the ten-draw button looks payable: " + multi.Count(IsGreen));
    }

    [DisplayTheory]
    [InlineData(150)]
    public void A_gear_s_detail_popup_offers_its_deploy_in_green(int frames)
    {
        var image = Shots("fgear-detail").Take(frames);

        var deploy = new DesignBox(image, 360f, 450f, 720f, 560f);
        Assert.True(deploy.Count(IsGreen) > deploy.Pixels / 3, "no green deploy button: " + deploy.Count(IsGreen) + " of " + deploy.Pixels);
    }

    private static bool IsCream(byte r, byte g, byte b) => r > 225 && g > 205 && b is > 150 and < 235;

    private static bool IsPurple(byte r, byte g, byte b) => r is > 130 and < 220 && g < 140 && b > 200;

    private static bool IsBlue(byte r, byte g, byte b) => b > 180 && r < 140 && g > 90 && g < 220;

    private static bool IsGreen(byte r, byte g, byte b) => g > 150 && r < 140 && b < 120;
}
