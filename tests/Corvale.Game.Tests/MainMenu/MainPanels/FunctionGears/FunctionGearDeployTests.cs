/*
 * Seeds a save through MenuBench, opens the function-gear tab and then checks how a deploy starts,
 * ends and changes the loadout. xUnit builds the class anew for each test, so no loadout carries
 * over from one to the next. A test starts a deploy through the detail popup or by calling
 * Panel.Deploy, sends a touch, and steps frames so the panel can handle it. It then compares the
 * panel's state with the loadout in the session's database, in the save, or both.
 */
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.FunctionGears;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.MainMenu.MainPanels.FunctionGears;

/// <summary>
/// Deploying function gears by touch on the real game's menu: three gears owned (401, 402, 403), 402 deployed, so
/// slot 0 shows 402, slots 1 and 2 are empty and slot 3 is locked.
/// </summary>
public sealed class FunctionGearDeployTests : IDisposable
{
    private readonly MenuBench _menu;

    public FunctionGearDeployTests()
    {
        // The save callback fills in the gears before the tab is opened, so the panel's first
        // display already has them.
        _menu = new MenuBench([Feature.FunctionGear], save: db =>
        {
            var data = db.FunctionGearData;
            foreach (var id in new[] { 401, 402, 403 })
            {
                data.troopLevels[id] = new TroopLevel(1, 0);
            }
            data.loadOutTroops = [402];
            db.FunctionGearData = data;
        });
        _menu.TapTab(Tab.FunctionGears);
        _menu.Settle();
    }

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private FunctionGearPanel Panel => (FunctionGearPanel)_menu.Panel(Tab.FunctionGears);

    private List<int> Loadout => Game.Db.FunctionGearData.loadOutTroops;

    /// <summary>
    /// Read back from the save entry instead of the live database, so a placement that changed only
    /// memory would fail here.
    /// </summary>
    private List<int> SavedLoadout => Game.Saved<TroopLevelData>("function_gear_data").loadOutTroops;

    private static FunctionGearDetailPopup Detail => GloballyUsedUI.Instance!.GetPanel<FunctionGearDetailPopup>(PopupName.FunctionGearDetail)!;

    /// <summary>
    /// Filters on each card's own active flag. A deploy hides the other cards, so a count of 10
    /// (gears 401 to 410, owned or not) shows that the full list is back.
    /// </summary>
    private List<int> VisibleCards() => Panel.Inventory.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Id).ToList();

    [Fact]
    public void The_detail_popup_s_deploy_leaves_only_that_gear_and_a_touch_on_an_empty_slot_appends_it_and_saves()
    {
        Game.Tap(Panel.Inventory.First(c => c.Id == 403)).StepSeconds(0.4f, unscaled: true);
        Game.Tap(FunctionGearDetailPrefab.DeployLabel).StepSeconds(0.4f, unscaled: true);

        Assert.False(Detail.SceneObject.ActiveSelf);
        Assert.True(Panel.IsDeploying);
        Assert.Equal([403], VisibleCards());
        Assert.All(Panel.deployHighlighters, h => Assert.True(h.ActiveSelf));
        // The slots' buttons are off during a deploy, so the placement below cannot come from an
        // ordinary button click.
        Assert.All(Panel.Deployed, c => Assert.False(c.Button!.Interactable));

        // Emptied first, so the deploy sound found below must belong to this placement.
        Game.Audio.Clear();
        Game.Tap(Panel.Deployed[2]).StepFrames(2);

        Assert.Equal([402, 403], Loadout);
        Assert.Equal([402, 403], SavedLoadout);
        Assert.Contains(Game.Sounds, s => s.Contains(nameof(SoundName.CardDeployed)));
        Assert.False(Panel.IsDeploying);
        Assert.All(Panel.deployHighlighters, h => Assert.False(h.ActiveSelf));
        // Slot 2 was touched, but the gear shows in slot 1: an empty slot appends to the list, and
        // 403 is the second entry of [402, 403].
        Assert.Equal(403, Panel.Deployed[1].Id);
        Assert.Equal(10, VisibleCards().Count);
        Assert.False(Detail.SceneObject.ActiveSelf);
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_touch_on_an_occupied_slot_puts_the_gear_there_in_place_of_the_one_it_held()
    {
        Panel.Deploy(401);
        // Slot 0 holds 402, so 401 takes its index: [402] becomes [401] and slot 1 stays empty.
        Game.Tap(Panel.Deployed[0]).StepFrames(2);

        Assert.Equal([401], SavedLoadout);
        Assert.Equal(401, Panel.Deployed[0].Id);
        Assert.Equal(FunctionGearCard.EmptyId, Panel.Deployed[1].Id);
    }

    [Fact]
    public void A_touch_on_a_locked_slot_or_off_the_slots_ends_deploying_without_a_change()
    {
        // The whole saved text is kept, so a change to any field of the record would show, not
        // just one to the loadout.
        var saved = Game.Save.GetString("function_gear_data");
        Panel.Deploy(401);
        Game.Tap(Panel.Deployed[3]).StepFrames(2);
        Assert.False(Panel.IsDeploying);

        Panel.Deploy(401);
        Game.Tap(Panel.inBagContainer!).StepFrames(2);
        Assert.False(Panel.IsDeploying);

        Assert.Equal([402], Loadout);
        Assert.Equal(saved, Game.Save.GetString("function_gear_data"));
        Assert.Equal(10, VisibleCards().Count);
    }

    [Fact]
    public void A_touch_dragged_across_two_empty_slots_places_the_gear_once()
    {
        Panel.Deploy(403);

        // The first slot reached must end the deploy. Were it still running at the second, the
        // list would read [402, 403, 403].
        Game.Drag(Panel.Deployed[1].SceneObject, Panel.Deployed[2].SceneObject, steps: 6).StepFrames(2);

        Assert.Equal([402, 403], SavedLoadout);
    }

    [Fact]
    public void A_gear_already_deployed_or_not_owned_starts_no_deploy()
    {
        // 402 is owned but already in the loadout, while 410 has no level entry; each refusal has
        // its own case.
        Panel.Deploy(402);
        Assert.False(Panel.IsDeploying);
        Panel.Deploy(410);
        Assert.False(Panel.IsDeploying);
        Assert.Equal(10, VisibleCards().Count);
    }

    [Fact]
    public void The_tap_that_ends_deploying_on_the_gear_s_own_card_opens_nothing_and_the_next_tap_on_it_opens_its_detail()
    {
        var card = Panel.Inventory.First(c => c.Id == 401);
        Panel.Deploy(401);

        // This one tap both ends the deploy, being off the slots, and lands on a card that would
        // normally open its detail.
        Game.Tap(card).StepSeconds(0.4f, unscaled: true);
        Assert.False(Panel.IsDeploying);
        Assert.False(Detail.SceneObject.ActiveSelf);
        Assert.Equal([402], Loadout);

        // Once the deploy has ended the card answers again.
        Game.Tap(card).StepSeconds(0.4f, unscaled: true);
        Assert.True(Detail.IsVisible());
    }

    [Fact]
    public void A_click_on_the_deployed_gear_s_card_heard_while_its_deploy_ends_opens_nothing()
    {
        Panel.Deploy(401);

        // Called directly with no frame stepped since Deploy, so the click arrives while the
        // deploy is still on and must be turned down.
        Assert.False(Panel.OnCardClick(401));

        Game.StepFrames(2);
        Assert.False(Detail.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_refresh_during_a_deploy_such_as_a_draw_s_ends_it_at_once_and_the_next_deploy_places_its_gear()
    {
        Panel.Deploy(403);
        Panel.Refresh();

        // Checked without stepping a frame, so Refresh itself has to end the deploy.
        Assert.False(Panel.IsDeploying);
        Assert.All(Panel.deployHighlighters, h => Assert.False(h.ActiveSelf));
        Assert.Equal(10, VisibleCards().Count);
        Game.Tap(Panel.Deployed[1]).StepFrames(2);
        Assert.Equal([402], Loadout);

        Panel.Deploy(401);
        Game.Tap(Panel.Deployed[1]).StepFrames(2);
        // A leftover 403 from the cancelled deploy would give [402, 403] here.
        Assert.Equal([402, 401], Loadout);
        Assert.False(Panel.IsDeploying);
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void Leaving_the_tab_ends_a_deploy_so_a_later_touch_on_a_slot_changes_nothing()
    {
        Panel.Deploy(403);
        _menu.TapTab(Tab.MainLobby);
        _menu.Settle();
        Assert.False(Panel.IsDeploying);

        _menu.TapTab(Tab.FunctionGears);
        _menu.Settle();
        // Slot 1 is empty and would accept a gear, so an unchanged loadout proves that 403 was
        // dropped on leaving.
        Game.Tap(Panel.Deployed[1]).StepFrames(2);

        Assert.Equal([402], Loadout);
        Assert.Equal(10, VisibleCards().Count);
    }
}
