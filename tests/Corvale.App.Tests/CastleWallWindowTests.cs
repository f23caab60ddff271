namespace Corvale.App.Tests;

/// <summary>
/// The castle wall popup in the real window over the warband (<c>--scene castle</c>, castle level 7 with two
/// fortifications taken and the third due, its castle currency short): the taken steps in blue, the steps ahead in
/// their grey locked look, and the step button grey.
/// </summary>
public sealed class CastleWallWindowTests : IDisposable
{
    private readonly WindowShots _shots = new("castle");

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(90)]
    public void The_popup_shows_the_taken_fortifications_unlocked_those_ahead_locked_and_a_grey_button_while_short(int frames)
    {
        var image = _shots.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left: the left pads of the first and third bars.
        var taken = new DesignBox(image, 125f, 880f, 145f, 940f);
        Assert.True(taken.Count(IsBlue) > taken.Pixels / 2, "the first fortification is not in its taken look: " + taken.Count(IsBlue) + " of " + taken.Pixels);
        var locked = new DesignBox(image, 125f, 600f, 145f, 660f);
        Assert.True(locked.Count(IsGrey) > locked.Pixels / 2, "the third fortification is not locked: " + locked.Count(IsGrey) + " of " + locked.Pixels);

        var button = new DesignBox(image, 350f, 220f, 420f, 280f);
        Assert.True(button.Count(IsGrey) > button.Pixels / 2, "the step button is not grey: " + button.Count(IsGrey) + " of " + button.Pixels);
    }

    private static bool IsBlue(byte r, byte g, byte b) => b > 150 && r < 120 && b > g + 30;

    private static bool IsGrey(byte r, byte g, byte b) =>
        r is > 80 and < 230 && Math.Abs(r - g) < 25 && Math.Abs(g - b) < 30 && Math.Abs(r - b) < 40;
}
