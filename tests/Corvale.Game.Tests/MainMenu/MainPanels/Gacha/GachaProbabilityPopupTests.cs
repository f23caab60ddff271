/*
 * Opens the lottery odds popup in a game session that runs on the small configuration below, and
 * checks its three tabs against percentages worked out from those weights. The constructor starts
 * the game and shows the popup, so a test begins on the ordinary tab and taps its way to the pity
 * tabs. Lines and Shown read what a rarity section displays at that moment, so they must be called
 * again after a tab change.
 */
using System.Globalization;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Gacha;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Gacha;

/// <summary>
/// The lottery odds popup of the real scene over a lottery configuration whose Mythic prizes are troops only, whose
/// Legendary prizes are troops and level fragments, and which has no Rare prize on an ordinary draw.
/// </summary>
public sealed class GachaProbabilityPopupTests : IDisposable
{
    /// <summary>
    /// The id in a star fragment key is a rarity here: 3 is Mythic, 2 is Legendary. The pull rates
    /// add up to 30, and the popup is expected to show them as they stand, 1.0 as 1% and not as
    /// 1/30.
    /// </summary>
    private const string Config = """
        {"pull_rates":{"(UnitStarFragment,3)":1.0,"(UnitStarFragment,2)":9.0,"(UnitLevelFragment,2)":20.0},
         "pity_troop_rates":{"Legendary":35.0,"Mythic":5.0}}
        """;

    private readonly GameSession _game;
    private readonly GachaProbabilityPopup _popup;

    public GachaProbabilityPopupTests()
    {
        _game = new GameSession(GameSession.OnTheMenu(), resources: new ResourceOverlay().Text("TroopGachaConfig", Config));
        _game.StepFrames(3);
        _popup = GloballyUsedUI.Instance!.GetPanel<GachaProbabilityPopup>(PopupName.GachaInfo)!;
        _popup.Show();
        _game.StepSeconds(0.5f, unscaled: true);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Four decimals whatever the machine's culture, so 20 becomes 20.0000% with a point and not a
    /// comma.
    /// </summary>
    private static string Percent(float value) => string.Format(CultureInfo.InvariantCulture, "{0:F4}%", value);

    /// <summary>
    /// Inactive lines are skipped, because the popup keeps surplus lines hidden for a later tab.
    /// </summary>
    private static string[] Lines(GachaProbabilityPopup.RarityProbability section) =>
        section.displayItems.Where(l => l.SceneObject.ActiveSelf).Select(l => l.probabilityText!.Value).ToArray();

    /// <summary>
    /// Both groups must be active, so a section with only one of them hidden already counts as not
    /// shown.
    /// </summary>
    private static bool Shown(GachaProbabilityPopup.RarityProbability section) =>
        section.totalChanceGroup!.ActiveSelf && section.displayGroup!.ActiveSelf;

    [Fact]
    public void The_ordinary_tab_shares_each_rarity_s_troop_chance_among_its_troops_and_lists_its_fragments_after_them()
    {
        // The number of troops is taken from the game's data, so the expected shares follow when
        // troops are added.
        var mythics = GachaProbabilityPopup.TroopsOf(Rarity.Mythic);
        var legendaries = GachaProbabilityPopup.TroopsOf(Rarity.Legendary);
        Assert.NotEmpty(mythics);
        Assert.NotEmpty(legendaries);

        Assert.True(Shown(_popup.mythic));
        Assert.Equal("1%", _popup.mythic.totalChance!.Value);
        Assert.Equal(Enumerable.Repeat(Percent(1f / mythics.Count), mythics.Count), Lines(_popup.mythic));

        Assert.True(Shown(_popup.legendary));
        Assert.Equal("29%", _popup.legendary.totalChance!.Value);
        // The total of 29% is 9 for troops plus 20 for fragments. The 9 is split evenly among the
        // troops, and the fragment line keeps its 20 whole.
        Assert.Equal(Enumerable.Repeat(Percent(9f / legendaries.Count), legendaries.Count).Append("20.0000%"), Lines(_popup.legendary));

        Assert.False(Shown(_popup.rare));
        Assert.True(_popup.baseChanceHighlight!.ActiveSelf);
        Assert.False(_popup.pity10Highlight!.ActiveSelf);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_large_pity_tab_shows_the_mythic_section_alone_and_switching_back_brings_the_hidden_lines_again()
    {
        var mythics = GachaProbabilityPopup.TroopsOf(Rarity.Mythic);
        var legendaries = GachaProbabilityPopup.TroopsOf(Rarity.Legendary);

        _game.Tap(GachaProbabilityPrefab.Pity100Label).StepSeconds(0.2f, unscaled: true);
        Assert.True(_popup.pity100Highlight!.ActiveSelf);
        Assert.False(_popup.baseChanceHighlight!.ActiveSelf);
        // Mythic's weight of 5 plays no part here, since this pity always gives a Mythic troop.
        Assert.Equal("100%", _popup.mythic.totalChance!.Value);
        Assert.Equal(Enumerable.Repeat(Percent(100f / mythics.Count), mythics.Count), Lines(_popup.mythic));
        Assert.False(Shown(_popup.legendary));
        Assert.False(Shown(_popup.rare));

        _game.Tap(GachaProbabilityPrefab.Pity10Label).StepSeconds(0.2f, unscaled: true);
        Assert.Equal("35%", _popup.legendary.totalChance!.Value);
        // The fragment line of the ordinary tab is surplus on a pity tab.
        Assert.Equal(Enumerable.Repeat(Percent(35f / legendaries.Count), legendaries.Count), Lines(_popup.legendary));
        Assert.Equal("5%", _popup.mythic.totalChance!.Value);
        Assert.False(Shown(_popup.rare));

        _game.Tap(GachaProbabilityPrefab.BaseChanceLabel).StepSeconds(0.2f, unscaled: true);
        // One line more than there are troops: the fragment line hidden on the pity tabs is back.
        Assert.Equal(legendaries.Count + 1, Lines(_popup.legendary).Length);
        Assert.Equal("20.0000%", Lines(_popup.legendary)[^1]);
        Assert.Empty(_game.Errors);
    }
}
