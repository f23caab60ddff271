/*
 * Follows a castle upgrade from the warband popup to the level that uses it. The save callback
 * gives the player a level 2 castle and the means for one level-up and one fortification, both
 * bought with the same popup button. The test then checks the saved levels, the money spent and
 * the warband's own display. Last it loads a level and compares the wall and the starting silver
 * with the config rows of the new levels.
 */
using Corvale.Game.Tests.MainMenu;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Warband;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.Scene.MainMenu;

/// <summary>The castle wall raised and fortified from the warband by a returning player, and the next level's wall standing with the new hit points.</summary>
public sealed class CastleWallPlayTests : IDisposable
{
    private readonly MenuBench _menu = new(save: db =>
    {
        db.CastleLevel = 2;
        db.AddResource(new PlayerResourceKey(ResourceType.Gold), 1000, false);
        db.AddResource(new PlayerResourceKey(ResourceType.CastleCurrency), 4, true);
    });

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private GameController Controller => GameController.Instance!;

    [Fact]
    public void The_castle_opened_from_the_warband_levelled_and_fortified_is_saved_and_the_next_levels_wall_has_the_new_hit_points()
    {
        var config = DataConfigManager.GetCastleConfig();
        _menu.TapTab(Tab.Troops);
        _menu.Settle();
        var warband = (WarbandPanel)_menu.Panel(Tab.Troops);
        Assert.True(warband.wallUpgradeNotification!.ActiveSelf);
        Game.Tap(warband.UpgradeCastleButton!);
        var popup = GloballyUsedUI.Instance!.GetPanel<CastleWallUpgradePanel>(PopupName.CastleWallUpgrade)!;
        Game.StepUntil(() => popup.IsVisible(), maxFrames: 60).StepSeconds(0.5f);
        Assert.True(Game.IsTextVisible("Lv.2"));
        Assert.True(Game.IsTextVisible("Fortifications"));

        // Level 3 is the first fortification's requirement: a level-up, then that fortification for gold and castle currency.
        Game.Tap(popup.UpgradeButton!).StepSeconds(2f);
        Assert.True(Game.IsTextVisible("Lv.3"));
        // The same button now buys the fortification, since the castle has reached the level it
        // requires; a tap before the level-up would not have done so.
        Game.Tap(popup.UpgradeButton!).StepSeconds(2f);

        Assert.Equal((3, 2), (Game.Saved<int>(DBController.DBKey.CastleLevel), Game.Saved<int>(DBController.DBKey.CastleFortifyLevel)));
        // A row's upgradeCost is the price of leaving that level: castle row 2 pays for 2 to 3,
        // fortify row 1 for 1 to 2.
        var spentGold = config.GetCastleLevel(2).upgradeCost[new PlayerResourceKey(ResourceType.Gold)]
            + config.GetFortifyLevel(1).upgradeCost[new PlayerResourceKey(ResourceType.Gold)];
        Assert.Equal(1000 - spentGold, Game.Db.PlayerResources[new PlayerResourceKey(ResourceType.Gold)]);
        Assert.Equal(0, Game.Db.PlayerResources[new PlayerResourceKey(ResourceType.CastleCurrency)]);
        Game.Tap(popup.closeButton!).StepSeconds(1f);
        Assert.Equal("Lv. 3", warband.castleLevelText!.Value);
        Assert.False(warband.wallUpgradeNotification.ActiveSelf);

        // The level is loaded directly, not through the play button, so the test has to hide the
        // main menu itself.
        Controller.LoadLevel();
        GloballyUsedUI.Instance.EnableMainMenu(false);
        Game.StepUntil(() => !Controller.IsLoadingLevel && Controller.GameState == CommonGameState.Prepare);

        var hp = config.GetCastleLevel(3).maxHp;
        // Without a real difference between the two rows, the wall checks below would pass even if
        // the upgrade had no effect.
        Assert.True(hp > config.GetCastleLevel(2).maxHp);
        Assert.Equal(hp, Controller.CombatManager!.PlayerWall!.MaxHp);
        Assert.Equal(hp, Controller.CombatManager.GetCurrentWallHp());
        Assert.Equal(config.GetFortifyLevel(2).startSilver, Controller.carousel!.Coin);
        Assert.Empty(Game.Errors);
    }
}
