namespace Corvale.App.Tests;

/// <summary>
/// The Function Gears tab in the real window (<c>--scene fgear</c>): the deployed gear in the first slot and the empty
/// slots' cream, the lottery rank's purple bar part filled, and the draw buttons in the looks of what the player can pay
/// (385 gems: the advert blue, one draw green, ten draws grey); and a gear's detail popup over it with its green deploy
/// button (<c>--scene fgear-detail</c>).
/// </summary>
public sealed class FunctionGearWindowTests
{
    // Design pixels of the 1080 x 1920 screen from its bottom-left; the tab's panel lies between y 265 and 1720.
    private const float ButtonsBottom = 290f;
    private const float ButtonsTop = 450f;
    private const float ButtonHalfWidth = 130f;

    [DisplayTheory]
    [InlineData(120)]
    public void The_tab_shows_its_slots_its_rank_bar_and_the_draw_buttons_by_what_the_player_can_pay(int frames)
    {
        using var shots = new WindowShots("fgear");
        var image = shots.Take(frames);

        var firstSlot = new DesignBox(image, 110f, 1340f, 270f, 1540f);
        Assert.True(firstSlot.Count(IsCream) < firstSlot.Pixels / 4, "no gear in the first slot: " + firstSlot.Count(IsCream) + " cream");
        var emptySlot = new DesignBox(image, 840f, 1360f, 970f, 1520f);
        Assert.True(emptySlot.Count(IsCream) > emptySlot.Pixels / 2, "the last slot is not empty: " + emptySlot.Count(IsCream) + " of " + emptySlot.Pixels);

        var filled = new DesignBox(image, 290f, 750f, 600f, 780f);
        Assert.True(filled.Count(IsPurple) > filled.Pixels / 2, "no rank progress: " + filled.Count(IsPurple) + " of " + filled.Pixels);
        var unfilled = new DesignBox(image, 680f, 750f, 810f, 780f);
        Assert.True(unfilled.Count(IsPurple) < unfilled.Pixels / 10, "the rank bar is full: " + unfilled.Count(IsPurple));

        var (ad, single, multi) = DrawButtonRow.Boxes(image, ButtonsBottom, ButtonsTop, ButtonHalfWidth);
        Assert.True(ad.Count(ButtonColours.IsBlue) > ad.Pixels / 3, "no blue advert button: " + ad.Count(ButtonColours.IsBlue) + " of " + ad.Pixels);
        Assert.True(single.Count(ButtonColours.IsGreen) > single.Pixels / 3, "no green one-draw button: " + single.Count(ButtonColours.IsGreen));
        Assert.True(multi.Count(ButtonColours.IsGreen) < multi.Pixels / 20, "the ten-draw button looks payable: " + multi.Count(ButtonColours.IsGreen));
    }

    [DisplayTheory]
    [InlineData(150)]
    public void A_gear_s_detail_popup_offers_its_deploy_in_green(int frames)
    {
        using var shots = new WindowShots("fgear-detail");
        var image = shots.Take(frames);

        var deploy = new DesignBox(image, 360f, 450f, 720f, 560f);
        Assert.True(deploy.Count(ButtonColours.IsGreen) > deploy.Pixels / 3, "no green deploy button: " + deploy.Count(ButtonColours.IsGreen) + " of " + deploy.Pixels);
    }

    private static bool IsCream(byte r, byte g, byte b) => r > 225 && g > 205 && b is > 150 and < 235;

    private static bool IsPurple(byte r, byte g, byte b) => r is > 130 and < 220 && g < 140 && b > 200;
}
