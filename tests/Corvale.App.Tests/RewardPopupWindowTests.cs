namespace Corvale.App.Tests;

/// <summary>
/// The menu's popups in the real window: the reward popup of a chest's reward (<c>--scene rewards</c>) with its
/// tiles popped in and its claim button, and the announcement of a new feature (<c>--scene features</c>).
/// </summary>
public sealed class RewardPopupWindowTests : IDisposable
{
    private readonly WindowShots _rewards = new("rewards");
    private readonly WindowShots _features = new("features");

    public void Dispose()
    {
        _rewards.Dispose();
        _features.Dispose();
    }

    [DisplayTheory]
    [InlineData(100)]
    public void The_reward_popup_shows_its_tiles_in_their_rarity_frames_over_the_box_and_its_claim_button(int frames)
    {
        var image = _rewards.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left: the box spans 80 to 1000 across.
        var claim = new DesignBox(image, 340f, 490f, 740f, 600f);
        Assert.True(claim.Count(ButtonColours.IsGreen) > claim.Pixels / 2, "no claim button: " + claim.Count(ButtonColours.IsGreen) + " of " + claim.Pixels);

        // The first row of four: the gold in its common frame, the gems in their legendary frame.
        var goldTile = new DesignBox(image, 150f, 1130f, 320f, 1330f);
        Assert.True(goldTile.Count(IsGold) > 300, "no gold coin in the first tile: " + goldTile.Count(IsGold));
        var gemTile = new DesignBox(image, 350f, 1130f, 520f, 1330f);
        Assert.True(gemTile.Count(IsLegendaryPurple) > 300, "no legendary frame round the gems: " + gemTile.Count(IsLegendaryPurple));

        var box = new DesignBox(image, 100f, 640f, 980f, 820f);
        Assert.True(box.Count(IsCream) > box.Pixels / 4, "no popup box under the tiles: " + box.Count(IsCream) + " of " + box.Pixels);
    }

    [DisplayTheory]
    [InlineData(60)]
    public void The_feature_popup_shows_the_picture_and_name_and_the_tabs_waiting_for_it_are_out_of_sight(int frames)
    {
        var image = _features.Take(frames);

        var picture = new DesignBox(image, 420f, 940f, 660f, 1160f);
        Assert.True(picture.Count(IsNavy) > picture.Pixels / 4, "no feature picture: " + picture.Count(IsNavy) + " of " + picture.Pixels);
        var next = new DesignBox(image, 340f, 560f, 740f, 660f);
        Assert.True(next.Count(ButtonColours.IsGreen) > next.Pixels / 2, "no next button: " + next.Count(ButtonColours.IsGreen) + " of " + next.Pixels);

        // The function gears' tab (the second of five) waits, scaled to nothing, for its announcement.
        var gearTab = new DesignBox(image, 250f, 90f, 400f, 220f);
        Assert.True(gearTab.Count(IsGearTeal) < 50, "the function gears' tab shows before its announcement: " + gearTab.Count(IsGearTeal));
    }

    private static bool IsGold(byte r, byte g, byte b) => r > 200 && g is > 150 and < 220 && b < 100;

    private static bool IsLegendaryPurple(byte r, byte g, byte b) => r is > 120 and < 200 && g < 130 && b > 190;

    private static bool IsCream(byte r, byte g, byte b) => r > 230 && g > 220 && b is > 180 and < 235;

    private static bool IsNavy(byte r, byte g, byte b) => r < 80 && g < 90 && b is > 70 and < 140;

    private static bool IsGearTeal(byte r, byte g, byte b) => g > 150 && b > 150 && r < 100;
}
