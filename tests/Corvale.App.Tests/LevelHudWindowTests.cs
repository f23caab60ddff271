namespace Corvale.App.Tests;

/// <summary>
/// The level's heads-up display in the real window, on the first wave's battle (<c>--scene battle</c>): the top bar
/// over the battlefield with the pause button and the level's title, and the battle button on the shop's bar.
/// </summary>
public sealed class LevelHudWindowTests : IDisposable
{
    private readonly WindowShots _shots = new("battle");

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(60)]
    public void The_top_bar_carries_the_pause_button_and_the_title_over_the_battlefield_and_the_shop_its_battle_button(int frames)
    {
        var image = _shots.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left.
        var pause = new DesignBox(image, 40f, 1790f, 140f, 1890f);
        Assert.True(pause.Count(IsButtonBlue) > pause.Pixels / 2, "no pause button at the top left: " + pause.Count(IsButtonBlue) + " of " + pause.Pixels);

        var bar = new DesignBox(image, 160f, 1770f, 920f, 1910f);
        Assert.True(bar.Count(IsBarNavy) > bar.Pixels / 3, "the top bar is not drawn over the battlefield: " + bar.Count(IsBarNavy) + " of " + bar.Pixels);
        var title = new DesignBox(image, 380f, 1830f, 700f, 1900f);
        Assert.True(title.Count(IsWhite) > 60, "no level title in the top bar: " + title.Count(IsWhite));

        var battle = new DesignBox(image, 320f, 45f, 480f, 110f);
        Assert.True(battle.Count(IsButtonRed) > battle.Pixels / 3, "no battle button on the shop's bar: " + battle.Count(IsButtonRed) + " of " + battle.Pixels);
    }

    private static bool IsButtonBlue(byte r, byte g, byte b) => b > 200 && r < 120 && g is > 100 and < 190;

    private static bool IsButtonRed(byte r, byte g, byte b) => r > 180 && g < 110 && b < 100;

    // The bar's dark navy lets a little of the ground through.
    private static bool IsBarNavy(byte r, byte g, byte b) => r < 70 && g < 90 && b < 100 && b >= r;

    private static bool IsWhite(byte r, byte g, byte b) => r > 235 && g > 235 && b > 235;
}
