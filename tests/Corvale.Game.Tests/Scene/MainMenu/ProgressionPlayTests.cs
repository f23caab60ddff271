using Corvale.Game.Tests.MainMenu;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup.MainMenu.Lobby;
using CorvaleGame.Tutorials;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.Scene.MainMenu;

/// <summary>
/// A player who has won level 2 spends the rewards as a player does, all with taps: a troop drawn from the Summon tab,
/// deployed from the Troops tab, upgraded in its popup, another troop starred up from there, and both offered by
/// level 3's shop and fighting there with their new stats.
/// </summary>
public sealed class ProgressionPlayTests : IDisposable
{
    // The starting troop, the first drawn and two more: the loadout is full, so a new troop is deployed by a swap.
    private static readonly int[] Owned = [112, 110, 114, 116];

    // Owned at its first level cap with the star fragments of its first star.
    private const int Capped = 114;
    private const int Seed = 7;

    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);

    private readonly MenuBench _menu = new([Feature.FunctionGear, Feature.Warband, Feature.Blessings], seed: Seed, save: db =>
    {
        db.CurrentLevel = 3;
        var troops = db.TroopData;
        troops.troopLevels = Owned.ToDictionary(id => id, id => new TroopLevel(id == Capped ? 10 : 1, 0));
        troops.loadOutTroops = [.. Owned];
        db.TroopData = troops;
        TutorialSaveData.MarkCompleted(TutorialId.FirstGacha);

        // Nine draws made before: the tenth is the one the lottery guarantees to be a troop; the seed picks which.
        db.TroopGachaPityData = new GachaPullData { tier1PityCounter = 9, tier2PityCounter = 9 };
        db.AddResource(new Dictionary<PlayerResourceKey, int>
        {
            [Gem] = 50,
            [Gold] = 5000,
            [new PlayerResourceKey(ResourceType.UnitStarFragment, Capped)] = 10,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)Rarity.Rare)] = 100,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)Rarity.Legendary)] = 100,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)Rarity.Mythic)] = 100,
        });
    });

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private GameController Controller => GameController.Instance!;

    [Fact]
    public void A_drawn_troop_deployed_and_upgraded_from_the_menu_is_offered_by_the_next_levels_shop_and_fights_with_its_new_stats()
    {
        // The Summon tab: one draw for gems brings a troop the player did not have.
        _menu.TapTab(Tab.UnitGacha);
        _menu.Settle();
        Game.Tap("Summon x1");
        Assert.Equal(0, Game.Db.PlayerResources.GetValueOrDefault(Gem));
        var drawn = Assert.Single(Game.Saved<TroopLevelData>(DBController.DBKey.TroopData).troopLevels.Keys, id => !Owned.Contains(id));
        Assert.Equal(new TroopLevel(1, 0), Game.Db.TroopData.troopLevels[drawn]);
        var name = DataConfigManager.GetUnitData(drawn).name;
        Game.StepUntilVisible("New Troop Unit", maxFrames: 120).StepSeconds(0.5f);
        Assert.True(Game.IsTextVisible(name));
        Game.Tap("Tap to continue").StepSeconds(0.5f);
        Game.Tap("Tap to continue").StepFrames(2);

        // The Troops tab: the new troop's card opens its popup, whose deploy puts it in place of the troop on the altar touched.
        _menu.TapTab(Tab.Troops);
        _menu.Settle();
        var warband = (WarbandPanel)_menu.Panel(Tab.Troops);
        var popup = GloballyUsedUI.Instance!.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade)!;
        OpenCard(warband, popup, drawn);
        Game.Tap(popup.deployButton!);
        Game.StepSeconds(0.5f);
        Assert.True(warband.IsDeploying);
        Game.Tap(warband.altars[3]).StepFrames(2);
        Assert.Equal([.. Owned[..3], drawn], Game.Saved<TroopLevelData>(DBController.DBKey.TroopData).loadOutTroops);
        Assert.Equal(drawn, warband.altars[3].ID);

        // Its popup again: one level-up, paid and saved.
        OpenCard(warband, popup, drawn);
        var gold = Game.Db.PlayerResources[Gold];
        Game.Tap(popup.UpgradeButton!).StepSeconds(0.5f);
        Assert.Equal(2, Game.Saved<TroopLevelData>(DBController.DBKey.TroopData).troopLevels[drawn].level);
        Assert.True(Game.Db.PlayerResources[Gold] < gold);
        Game.Tap(popup.closeButton!).StepSeconds(1f);
        Assert.Contains(warband.TroopCards, c => c.Id == drawn && c.levelText!.Value == "Lv.2");

        // A troop at its level cap: the star button opens its star-up, which takes its fragments for the first star.
        OpenCard(warband, popup, Capped);
        Game.Tap(popup.starButton!);
        var starUp = GloballyUsedUI.Instance.GetPanel<TroopStarUpPanel>(PopupName.TroopStarUp)!;
        Game.StepUntil(() => starUp.IsVisible(), maxFrames: 60).StepSeconds(0.5f);
        Game.Tap(starUp.StarUpButton!).StepSeconds(0.5f);
        Assert.Equal(new TroopLevel(10, 1), Game.Saved<TroopLevelData>(DBController.DBKey.TroopData).troopLevels[Capped]);
        Assert.Equal(0, Game.Db.PlayerResources.GetValueOrDefault(new PlayerResourceKey(ResourceType.UnitStarFragment, Capped)));
        var milestone = GloballyUsedUI.Instance.GetPanel<TroopUpgradeMilestone>(PopupName.TroopUpgradeMilestone)!;
        Assert.Equal(TroopUpgradeMilestone.Layout.NoFormChange, milestone.Shown);
        Game.StepSeconds(3f).Tap(milestone.closeButton!).StepSeconds(1f);
        Assert.False(milestone.SceneObject.ActiveSelf);
        Game.Tap(popup.closeButton!).StepSeconds(1f);

        // The lobby's play button starts level 3, whose shop offers the drawn troop's gear.
        _menu.TapTab(Tab.MainLobby);
        _menu.Settle();
        Game.Tap(LobbyBuilder.PlayLabel);
        Game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel);
        Assert.Equal(3, Controller.LoadedLevel);
        Place(OfferedGear(drawn), new SlotIndex(2, 3));
        Place(OfferedGear(Capped), new SlotIndex(3, 3));

        // Bought onto the board, the drawn troop fights with the stats of level 2, the starred one with its star.
        Game.Tap("Battle");
        var combat = Controller.CombatManager!;
        Game.StepUntil(() => SpawnedUnit(combat, drawn) is not null && SpawnedUnit(combat, Capped) is not null, maxFrames: 60 * 30);

        AssertFightsWith(SpawnedUnit(combat, drawn)!, drawn, new TroopLevel(2, 0), new TroopLevel(1, 0));
        AssertFightsWith(SpawnedUnit(combat, Capped)!, Capped, new TroopLevel(10, 1), new TroopLevel(10, 0));
        Assert.Empty(Game.Errors);
    }

    private void Place(TroopGear gear, SlotIndex index)
    {
        Assert.True(Game.Scene.Grid.GetSlot(index, out var slot));
        Game.Drag(gear.SceneObject, slot.SceneObject).StepSeconds(0.5f);
    }

    private static BaseUnit? SpawnedUnit(CombatManager combat, int id) =>
        combat.GetAliveUnits(Side.Player).FirstOrDefault(u => u.Data?.id == id);

    private static void AssertFightsWith(BaseUnit unit, int id, TroopLevel now, TroopLevel before)
    {
        var expected = TroopStatCalculator.GetTroopStats(id, now.level, now.star).stats;
        Assert.True(expected[Stat.Hp] > TroopStatCalculator.GetTroopStats(id, before.level, before.star).stats[Stat.Hp]);
        Assert.Equal((int)expected[Stat.Hp], unit.MaxHp);
        Assert.Equal(expected[Stat.Atk], unit.GetBaseStat(Stat.Atk, 0f));
    }

    private void OpenCard(WarbandPanel warband, TroopUpgradePanel popup, int id)
    {
        var card = warband.SceneObject.GetComponentsInChildren<TroopCard>(false).Single(c => c.Id == id);
        Game.Tap(card.btn!);
        Game.StepUntil(() => popup.IsVisible(), maxFrames: 60).StepSeconds(0.5f);
    }

    // The row is rerolled, as a player does with the silver the level gives, until the troop's gear is on it.
    private TroopGear OfferedGear(int id)
    {
        var carousel = Controller.carousel!;
        for (var roll = 0; roll < 40; roll++)
        {
            var offered = carousel.GetAllItems().OfType<TroopGear>()
                .FirstOrDefault(g => GameHelper.SplitNumberRight(g.GearPositionData.subId, 1).Item1 == id);
            if (offered is not null)
            {
                return offered;
            }
            carousel.ForceSetCoin(10_000);
            carousel.RefreshWithCoin(1, 0);
            Game.StepFrames(2);
        }
        throw new Xunit.Sdk.XunitException("Level 3's shop never offered the drawn troop's gear.");
    }
}
