/*
 * Takes one function gear from the lottery to the shop of a level. The player starts with 120
 * gems, is refused the multi-draw, pays for a single one, and then deploys the gear through its
 * card, the detail's button and a slot. Saved data is checked after the draw and after the
 * deployment. OfferedFunctionGears then loads a level and rerolls its shop, which depends on the
 * deployment made before it.
 */
using Corvale.Game.Tests.MainMenu;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.FunctionGears;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.Scene.MainMenu;

/// <summary>The function-gear lottery played from its tab with the mouse by a player who has just unlocked function gears, and the gear drawn offered in the next level's shop.</summary>
public sealed class FunctionGearPlayTests : IDisposable
{
    private const int ShieldGear = FunctionGearPanel.FirstGachaGear;

    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);

    private readonly MenuBench _menu = new([Feature.FunctionGear, Feature.Warband], save: db => db.AddResource(Gem, 120, false));

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private FunctionGearPanel Panel => (FunctionGearPanel)_menu.Panel(Tab.FunctionGears);

    [Fact]
    public void The_first_draw_bought_with_gems_brings_the_shield_gear_which_deployed_by_touch_the_next_level_s_shop_offers()
    {
        _menu.TapTab(Tab.FunctionGears);
        _menu.Settle();
        Assert.True(Game.IsTextVisible("Got 0/10 gears"));
        Assert.True(Game.IsTextVisible("Empty"));

        // Earlier sounds are cleared so that the last one heard must come from the refused tap.
        Game.Audio.Clear();
        Game.Tap(FunctionGearBuilder.MultiPullLabel);
        Assert.Equal(nameof(SoundName.ClickFail), Game.Sounds.Last());
        Assert.Equal(120, Game.Db.PlayerResources[Gem]);

        Game.Tap(FunctionGearBuilder.SinglePullLabel);
        // A single draw costs 50 gems, 120 down to 70; the refused multi-draw took nothing.
        Assert.Equal(70, Game.Db.PlayerResources[Gem]);
        Assert.Equal(new TroopLevel(1, 0), Game.Saved<TroopLevelData>("function_gear_data").troopLevels[ShieldGear]);
        Assert.Equal(1, Game.Saved<FunctionGearGachaRank>("function_gear_rank").progress);

        Game.StepUntilVisible(NewCardDisplay.NewGearTitle, maxFrames: 120).StepSeconds(0.5f);
        Assert.True(Game.IsTextVisible("Shield Gear"));
        Game.Tap("Tap to continue").StepSeconds(0.5f);
        Assert.False(Game.IsTextVisible(NewCardDisplay.NewGearTitle));
        Assert.True(Game.IsTextVisible("Got 1/10 gears"));

        // The gear's card, its detail's deploy, then a touch on the open slot.
        var card = Panel.Inventory.First(c => c.Id == ShieldGear);
        Game.Tap(card).StepSeconds(0.4f, unscaled: true);
        Assert.True(Game.IsTextVisible("Troops made beside it get a shield of 15% of their HP."));
        Game.Tap(FunctionGearDetailPrefab.DeployLabel).StepSeconds(0.4f, unscaled: true);
        // Deploying takes two steps: the detail's button picks the gear, and this touch puts it
        // into the slot.
        Game.Tap(Panel.Deployed[0]).StepFrames(2);

        Assert.Equal([ShieldGear], Game.Saved<TroopLevelData>("function_gear_data").loadOutTroops);
        Assert.Equal(ShieldGear, Panel.Deployed[0].Id);
        Assert.Empty(Game.Errors);

        // The helper leaves the menu for a level, so the checks on the panel have to come before
        // it.
        Assert.Contains(ShieldGear, OfferedFunctionGears());
        Assert.Empty(Game.Errors);
    }

    // The function gears the next level's shop shows over many rerolls.
    private HashSet<int> OfferedFunctionGears()
    {
        var controller = GameController.Instance!;
        controller.LoadLevel();
        GloballyUsedUI.Instance!.EnableMainMenu(false);
        Game.StepUntil(() => !controller.IsLoadingLevel && controller.GameState == CommonGameState.Prepare);
        var carousel = controller.carousel!;
        var offered = new HashSet<int>();
        // Stops at the first roll that shows a function gear, so the set holds what one shop
        // offered. After 60 rolls without any it stays empty and the caller's assertion fails.
        for (var roll = 0; roll < 60 && offered.Count == 0; roll++)
        {
            // The purse is refilled before each roll, so that a reroll's price cannot end the
            // search early.
            carousel.ForceSetCoin(10_000);
            carousel.RefreshWithCoin(1, 0);
            Game.StepFrames(2);
            foreach (var gear in carousel.GetAllItems())
            {
                // The id tells only which kind of gear this is; subId names the particular
                // function gear and is what compares with ShieldGear.
                if ((PoolIdentifier)gear.GearPositionData.id is PoolIdentifier.StaticFunctionGear or PoolIdentifier.CooldownFunctionGear)
                {
                    offered.Add(gear.GearPositionData.subId);
                }
            }
        }
        return offered;
    }
}
