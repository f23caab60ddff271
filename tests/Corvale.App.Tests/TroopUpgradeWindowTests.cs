namespace Corvale.App.Tests;

/// <summary>
/// The troop upgrade popup in the real window over a returning player's menu (<c>--scene upgrade</c>, the troop at
/// level 8 with gold and fragments for its next level): the cream box and the level-up button in its green look.
/// </summary>
public sealed class TroopUpgradeWindowTests : IDisposable
{
    private readonly WindowShots _shots = new("upgrade");

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(60)]
    public void The_popup_shows_its_box_and_a_green_upgrade_button_for_a_troop_below_its_cap(int frames)
    {
        var image = _shots.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left: the box's left margin beside the foot.
        var margin = new DesignBox(image, 56f, 300f, 84f, 700f);
        Assert.True(margin.Count(PanelColours.IsCream) > margin.Pixels / 2, "no popup box: " + margin.Count(PanelColours.IsCream) + " of " + margin.Pixels);

        var upgrade = new DesignBox(image, 440f, 190f, 640f, 250f);
        Assert.True(upgrade.Count(IsButtonGreen) > upgrade.Pixels / 5, "the upgrade button is not green: " + upgrade.Count(IsButtonGreen) + " of " + upgrade.Pixels);
    }

    private static bool IsButtonGreen(byte r, byte g, byte b) => g > 160 && r < 150 && b < 120;
}
