using Corvale.Game.Tests.MainMenu;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.Scene.MainMenu;

/// <summary>The troop lottery played from its tab with the mouse by a player who has just unlocked blessings.</summary>
public sealed class GachaPlayTests : IDisposable
{
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);

    private readonly MenuBench _menu = new([Feature.Warband, Feature.Blessings], save: db => db.AddResource(Gem, 120, false));

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    [Fact]
    public void The_first_single_draw_bought_with_gems_brings_the_archer_into_the_warband_and_the_lottery_comes_back_after_the_tap()
    {
        _menu.TapTab(Tab.UnitGacha);
        _menu.Settle();
        Assert.True(Game.IsTextVisible("Draw 10 times always produces troops"));

        Game.Audio.Clear();
        Game.Tap("Summon x10");
        Assert.Equal(nameof(SoundName.ClickFail), Game.Sounds.Last());
        Assert.Equal(120, Game.Db.PlayerResources[Gem]);

        Game.Tap("Summon x1");
        Assert.Equal(70, Game.Db.PlayerResources[Gem]);
        Assert.Equal(new TroopLevel(1, 0), Game.Saved<TroopLevelData>("troop_data").troopLevels[GachaPanel.FirstGachaTroop]);
        Assert.False(Game.IsTextVisible("Summon x1"));

        // The new troop's card comes over the result; once it is tapped away the result waits for its own tap.
        Game.StepUntilVisible("New Troop Unit", maxFrames: 120).StepSeconds(0.5f);
        Assert.True(Game.IsTextVisible("Archer"));
        Game.Tap("Tap to continue").StepSeconds(0.5f);
        Assert.False(Game.IsTextVisible("New Troop Unit"));
        Game.Tap("Tap to continue").StepFrames(2);

        Assert.True(Game.IsTextVisible("Summon x1"));
        Assert.True(Game.IsTextVisible("Draw 10 times always produces troops"));
        Assert.Empty(Game.Errors);
    }
}
