namespace Corvale.App.Tests;

/// <summary>
/// The task screen's check-in tab in the real window on the fifth login day, its gift not yet claimed
/// (<c>--scene checkin</c>): the first four days grey under their ticks, the fifth lit gold, the last two cream,
/// and the login-days bar filled part of the way.
/// </summary>
[Collection(LobbyPopupWindows.Name)]
public sealed class CheckinWindowTests : IDisposable
{
    private readonly WindowShots _shots = new("checkin");

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(60)]
    public void The_days_show_claimed_today_and_to_come_and_the_bar_stands_part_way(int frames)
    {
        var image = _shots.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left: strips along the lower edge of three day pads.
        var claimed = new DesignBox(image, 90f, 790f, 330f, 820f);
        Assert.True(claimed.Count(IsClaimedGrey) > claimed.Pixels / 2, "day 1 does not look claimed: " + claimed.Count(IsClaimedGrey) + " of " + claimed.Pixels);

        var today = new DesignBox(image, 420f, 480f, 660f, 510f);
        Assert.True(today.Count(IsHighlightGold) > today.Pixels / 2, "day 5 is not lit: " + today.Count(IsHighlightGold) + " of " + today.Pixels);

        var toCome = new DesignBox(image, 750f, 480f, 990f, 510f);
        Assert.True(toCome.Count(PanelColours.IsCream) > toCome.Pixels / 2, "day 6 does not look to come: " + toCome.Count(PanelColours.IsCream) + " of " + toCome.Pixels);

        // The bar runs from about 130 to 870 across at 1188 up: gold at its left end, dark at its right.
        var barStart = new DesignBox(image, 140f, 1182f, 200f, 1196f);
        Assert.True(barStart.Count(IsFillGold) > barStart.Pixels / 3, "the bar's start is not filled: " + barStart.Count(IsFillGold) + " of " + barStart.Pixels);
        var barEnd = new DesignBox(image, 630f, 1182f, 660f, 1196f);
        Assert.True(barEnd.Count(IsFillGold) < barEnd.Pixels / 10, "the bar is filled past 5 days: " + barEnd.Count(IsFillGold));
    }

    private static bool IsClaimedGrey(byte r, byte g, byte b) => Math.Abs(r - g) < 24 && Math.Abs(g - b) < 30 && r is > 60 and < 200;

    private static bool IsHighlightGold(byte r, byte g, byte b) => r > 240 && g is > 200 and < 245 && b is > 100 and < 180;

    private static bool IsFillGold(byte r, byte g, byte b) => r > 200 && g > 150 && b < 110;
}
