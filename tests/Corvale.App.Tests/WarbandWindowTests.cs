namespace Corvale.App.Tests;

/// <summary>
/// The Troops tab in the real window (<c>--scene warband</c>): the castle block's green upgrade button at the top, the
/// first row of troop cards in the list frame and the frame's cream below the cards.
/// </summary>
public sealed class WarbandWindowTests : IDisposable
{
    private readonly WindowShots _shots = new("warband");

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(120)]
    public void The_tab_shows_the_castle_button_the_cards_and_the_list_frame(int frames)
    {
        var image = _shots.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left; the tab's panel lies between y 265 and 1720.
        var button = new DesignBox(image, 720f, 1570f, 970f, 1630f);
        Assert.True(button.Count(ButtonColours.IsGreen) > button.Pixels / 3, "no green castle button: " + button.Count(ButtonColours.IsGreen) + " of " + button.Pixels);

        var firstCard = new DesignBox(image, 70f, 740f, 230f, 920f);
        Assert.True(firstCard.Count(PanelColours.IsCream) < firstCard.Pixels / 4, "no card at the head of the list: " + firstCard.Count(PanelColours.IsCream) + " cream");

        var belowCards = new DesignBox(image, 100f, 320f, 980f, 440f);
        Assert.True(belowCards.Count(PanelColours.IsCream) > belowCards.Pixels * 3 / 4, "no list frame below the cards: " + belowCards.Count(PanelColours.IsCream) + " of " + belowCards.Pixels);
    }
}
