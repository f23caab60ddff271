namespace Corvale.App.Tests;

/// <summary>
/// The screens only a flow reaches, set up by their app scenes in the real window: the win, lose and pause panels of
/// level 1, the new-card display on the menu and the tutorial dialogs of levels 2 to 4. Each run is clean and its panel is drawn.
/// </summary>
public sealed class FlowScreenWindowTests
{
    // A band of each screen's cream panel clear of its text and buttons, in design pixels from the bottom-left:
    // left, bottom, right, top.
    [DisplayTheory]
    [InlineData("won", 200f, 860f, 880f, 960f)]
    [InlineData("lost", 200f, 860f, 880f, 960f)]
    [InlineData("pause", 200f, 1005f, 880f, 1075f)]
    [InlineData("newcard", 120f, 595f, 960f, 635f)]
    [InlineData("tutorial-level", 100f, 1625f, 980f, 1665f)]
    [InlineData("tutorial-level3", 100f, 1625f, 980f, 1665f)]
    [InlineData("tutorial-level4", 100f, 1625f, 980f, 1665f)]
    public void The_scene_runs_clean_and_draws_its_panel(string scene, float left, float bottom, float right, float top)
    {
        using var shots = new WindowShots(scene);
        var image = shots.Take(240);

        var band = new DesignBox(image, left, bottom, right, top);
        var cream = band.Count(IsCream);
        Assert.True(cream > band.Pixels / 2, "the " + scene + " panel is not drawn: " + cream + " of " + band.Pixels);
    }

    private static bool IsCream(byte r, byte g, byte b) => r > 235 && g > 220 && b is > 185 and < 235;
}
