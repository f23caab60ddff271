namespace Corvale.App.Tests;

/// <summary>
/// The troop lottery in the real window: at rest with its three draw buttons (<c>--scene summon</c>), and a ten-draw
/// revealed, its result tiles over the dimmed shrine and the draw buttons put away (<c>--scene summon-reveal</c>).
/// </summary>
public sealed class GachaWindowTests
{
    // Design pixels of the 1080 x 1920 screen from its bottom-left: the row of draw buttons and the first result tile.
    private const float ButtonsBottom = 340f;
    private const float ButtonsTop = 525f;
    private const float ButtonHalfWidth = 140f;

    // Unseeded, a rare draw sometimes put a purple tile first; this seed draws an archer first.
    private const int RevealSeed = 3;

    [DisplayTheory]
    [InlineData(90)]
    public void The_lottery_shows_the_advert_button_in_blue_and_both_gem_buttons_in_green_when_the_player_can_pay(int frames)
    {
        using var shots = new WindowShots("summon");
        var image = shots.Take(frames);

        var (ad, single, multi) = DrawButtonRow.Boxes(image, ButtonsBottom, ButtonsTop, ButtonHalfWidth);
        Assert.True(ad.Count(ButtonColours.IsBlue) > ad.Pixels / 3, "no blue advert button: " + ad.Count(ButtonColours.IsBlue) + " of " + ad.Pixels);
        Assert.True(single.Count(ButtonColours.IsGreen) > single.Pixels / 3, "no green single-draw button: " + single.Count(ButtonColours.IsGreen));
        Assert.True(multi.Count(ButtonColours.IsGreen) > multi.Pixels / 3, "no green ten-draw button: " + multi.Count(ButtonColours.IsGreen));
        var pity = new DesignBox(image, 150f, 780f, 930f, 900f);
        Assert.True(pity.Count(IsOrange) > 40, "the pity text's counts are not in colour: " + pity.Count(IsOrange));
    }

    [DisplayTheory]
    [InlineData(200)]
    public void A_revealed_ten_draw_lays_its_tiles_over_the_dimmed_shrine_and_puts_the_draw_buttons_away(int frames)
    {
        using var shots = new WindowShots("summon-reveal");
        var image = shots.Take(frames, seed: RevealSeed);

        var tile = new DesignBox(image, 60f, 1230f, 200f, 1390f);
        Assert.True(tile.Count(IsTileBlue) > tile.Pixels / 4, "no result tile in the first place: " + tile.Count(IsTileBlue) + " of " + tile.Pixels);
        var buttons = new DesignBox(image, 50f, ButtonsBottom, 1030f, ButtonsTop);
        Assert.True(buttons.Count(ButtonColours.IsGreen) < buttons.Pixels / 50, "the draw buttons show during the reveal: " + buttons.Count(ButtonColours.IsGreen));
        var hint = new DesignBox(image, 340f, 400f, 740f, 480f);
        Assert.True(hint.Count(PanelColours.IsWhite) > 60, "no hint to tap: " + hint.Count(PanelColours.IsWhite));
    }

    private static bool IsTileBlue(byte r, byte g, byte b) => b > 200 && g > 150 && r < 200;

    private static bool IsOrange(byte r, byte g, byte b) => r > 180 && g is > 70 and < 140 && b < 90;
}
