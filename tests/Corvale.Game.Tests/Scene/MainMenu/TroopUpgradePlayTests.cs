/*
 * Follows one troop from the menu into battle: the save is prepared with an Archer at level 4, a
 * tap in its popup raises it to 5, and the next level must field it with the level 5 stats. The
 * first half checks the save, the milestone popup and the card; the second loads the level, drags
 * the Archer's gear onto the grid and starts the fight. The expected stats come from
 * TroopStatCalculator, so changes in balance data need no new numbers here.
 */
using Corvale.Game.Tests.MainMenu;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Warband;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.Scene.MainMenu;

/// <summary>A troop levelled up from the warband by a returning player, and that troop fighting the next level with its new stats.</summary>
public sealed class TroopUpgradePlayTests : IDisposable
{
    private const int Archer = 110;

    /// <summary>
    /// Level 4 is one step below the form change the test expects at level 5. Archer is the sole
    /// troop owned and deployed, and the gold and Rare fragments are there to pay for the upgrade.
    /// </summary>
    private readonly MenuBench _menu = new(save: db =>
    {
        var data = db.TroopData;
        data.troopLevels = new Dictionary<int, TroopLevel> { [Archer] = new TroopLevel(4, 0) };
        data.loadOutTroops = [Archer];
        db.TroopData = data;
        db.AddResource(new PlayerResourceKey(ResourceType.Gold), 5000, false);
        db.AddResource(new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)Rarity.Rare), 100, true);
    });

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private GameController Controller => GameController.Instance!;

    [Fact]
    public void A_troop_opened_from_the_warband_and_upgraded_is_saved_and_its_next_levels_units_fight_with_the_new_stats()
    {
        _menu.TapTab(Tab.Troops);
        _menu.Settle();
        // Inactive cards are skipped, and Single throws unless exactly one active card is the
        // Archer's.
        var card = _menu.Panel(Tab.Troops).SceneObject.GetComponentsInChildren<TroopCard>(false).Single(c => c.Id == Archer);
        Game.Tap(card.btn!);
        var popup = GloballyUsedUI.Instance!.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade)!;
        Game.StepUntil(() => popup.IsVisible(), maxFrames: 60).StepSeconds(0.5f);
        Assert.True(Game.IsTextVisible("Lv.4 Archer"));

        // The castle block's button beneath is labelled "Upgrade" too.
        Game.Tap(popup.UpgradeButton!).StepFrames(5);

        Assert.Equal(5, Game.Saved<TroopLevelData>(DBController.DBKey.TroopData).troopLevels[Archer].level);
        // Level 5 changes the basic form: the milestone popup celebrates it; it closes once its presentation is done.
        var milestone = GloballyUsedUI.Instance.GetPanel<TroopUpgradeMilestone>(PopupName.TroopUpgradeMilestone)!;
        Assert.Equal(TroopUpgradeMilestone.Layout.FormChange, milestone.Shown);
        Game.StepSeconds(3f);
        Assert.Equal("Lv.5 Archer", popup.troopNameText!.Value);
        Game.Tap(milestone.closeButton!).StepSeconds(1f);
        Game.Tap(popup.closeButton!).StepSeconds(1f);
        Assert.Contains(_menu.Panel(Tab.Troops).SceneObject.GetComponentsInChildren<TroopCard>(false), c => c.Id == Archer && c.levelText!.Value == "Lv.5");

        Controller.LoadLevel();
        GloballyUsedUI.Instance.EnableMainMenu(false);
        Game.StepUntil(() => !Controller.IsLoadingLevel && Controller.GameState == CommonGameState.Prepare);
        // The first part of the split sub id is compared with the troop id. First throws when no
        // gear in the row matches, as the row is not rerolled here.
        var troop = Controller.carousel!.GetAllItems().OfType<TroopGear>().First(g => GameHelper.SplitNumberRight(g.GearPositionData.subId, 1).Item1 == Archer);
        Assert.True(Game.Scene.Grid.GetSlot(new SlotIndex(2, 3), out var slot));
        Game.Drag(troop.SceneObject, slot.SceneObject).StepSeconds(0.5f);
        Game.Tap("Battle");
        var combat = Controller.CombatManager!;
        // Units appear some time after the tap, so up to 1800 frames are allowed.
        Game.StepUntil(() => combat.GetAliveUnits(Side.Player).Count > 0, maxFrames: 60 * 30);

        var unit = combat.GetAliveUnits(Side.Player)[0];
        var expected = TroopStatCalculator.GetTroopStats(Archer, 5, 0).stats;
        // These are the stats at level 4, the level before the upgrade. Requiring more Hp at level
        // 5 ensures that a unit still using the old stats cannot pass the checks below.
        var levelOne = TroopStatCalculator.GetTroopStats(Archer, 4, 0).stats;
        Assert.True(expected[Stat.Hp] > levelOne[Stat.Hp]);
        // The cast drops the fraction, so a calculated 250.8 is expected as 250; Atk is compared
        // without a cast.
        Assert.Equal((int)expected[Stat.Hp], unit.MaxHp);
        Assert.Equal(expected[Stat.Atk], unit.GetBaseStat(Stat.Atk, 0f));
        Assert.Empty(Game.Errors);
    }
}
