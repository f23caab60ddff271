/*
 * Plays the troop panel of a running game by touch and checks its cards, altars and materials, the
 * loadout and the shop that draws on it. Each test gets its own MenuBench, whose callback seeds
 * five owned troops and a loadout of two; the constructor then trims the loadout and opens the
 * tab. A deploy test calls Deploy, touches an altar through the session and steps frames before it
 * reads the result. The placement rule is also checked alone, by running TryPlace on plain lists.
 */
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Warband;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Warband;

/// <summary>The Troops tab on the real game's menu: the sorted cards, the altars, the materials, and deploying by touch as a player does.</summary>
public sealed class WarbandPanelTests : IDisposable
{
    // Mythic level 1, Legendary level 3, two Rare troops at level 40 and one Rare at level 5.
    private static readonly Dictionary<int, TroopLevel> Owned = new()
    {
        [112] = new TroopLevel(40, 3),
        [114] = new TroopLevel(5, 0),
        [110] = new TroopLevel(40, 3),
        [126] = new TroopLevel(3, 0),
        [124] = new TroopLevel(1, 0),
    };

    /// <summary>
    /// MenuBench runs this callback in its first session and then restarts the game, so the menu
    /// under test opens on these values.
    /// </summary>
    private readonly MenuBench _menu = new(save: db =>
    {
        var data = db.TroopData;
        // Copied because Owned is static and shared by the tests; entries added or replaced in one
        // session must not reach the next.
        data.troopLevels = new Dictionary<int, TroopLevel>(Owned);
        data.loadOutTroops = new List<int> { 110, 112 };
        db.TroopData = data;
        // Kept at two: the top-up only fills the loadout when the save is written.
        db.PlayerResources = new Dictionary<PlayerResourceKey, int>
        {
            [new PlayerResourceKey(ResourceType.Gold)] = 500,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, 3)] = 0,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, 1)] = 7,
            [new PlayerResourceKey(ResourceType.UnitStarFragment, 114)] = 4,
            [new PlayerResourceKey(ResourceType.UnitStarFragment, 124)] = 2,
            [new PlayerResourceKey(ResourceType.UnitStarFragment, 110)] = 0,
        };
    });

    /// <summary>
    /// Cuts the loadout back to 110 and 112 before the tab opens, so the panel fills its altars
    /// from two troops and leaves two altars empty. The list is changed in place, with no
    /// assignment back to TroopData. A loadout of fewer than two would make the count negative and
    /// RemoveRange would throw.
    /// </summary>
    public WarbandPanelTests()
    {
        var data = Game.Db.TroopData;
        data.loadOutTroops.RemoveRange(2, data.loadOutTroops.Count - 2);
        _menu.TapTab(Tab.Troops);
        _menu.Settle();
    }

    public void Dispose() => _menu.Dispose();

    private Scene.GameSession Game => _menu.Game;

    private WarbandPanel Panel => (WarbandPanel)_menu.Panel(Tab.Troops);

    /// <summary>
    /// Read anew on each use and live: changes the game makes show up in it. A test that compares
    /// before and after has to take a copy with ToList.
    /// </summary>
    private List<int> Loadout => Game.Db.TroopData.loadOutTroops;

    [Fact]
    public void The_cards_come_by_rarity_then_level_then_id_and_the_altars_show_the_loadout_with_the_rest_grey()
    {
        // Rarity decides first, so 124 at level 1 leads the level 40 troops. 110 and 112 tie on
        // rarity and level and fall back to the lower id, and 114 comes last with level 5.
        Assert.Equal([124, 126, 110, 112, 114], VisibleCardIds());
        Assert.True(Game.IsTextVisible("All Troops Star Level Bonus Attack + 0%"));
        // An altar without a troop has ID 0.
        Assert.Equal([110, 112, 0, 0], Panel.altars.Select(a => a.ID));
        Assert.Equal(new Corvale.Engine.Color(0.5f, 0.5f, 0.5f, 1f), Panel.altars[2].backgroundImage!.Color);
        Assert.False(Panel.altars[3].troopIcon!.SceneObject.ActiveSelf);
        Assert.Equal("40", Panel.altars[0].troopLevelText!.Value);
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_troop_deployed_by_a_touch_on_an_empty_altar_joins_the_loadout_there_and_is_saved()
    {
        Panel.Deploy(124);

        // While a deploy runs, the card being placed is the one card left visible; the full five
        // return once it ends.
        Assert.Equal([124], VisibleCardIds());
        Assert.True(Game.IsTextVisible("Deploy"));
        // Cleared so that the sound found below can only come from the touch on the altar.
        Game.Audio.Clear();
        Game.Tap(Panel.altars[2]).StepFrames(2);

        // Altar 2 is the first empty one, so 124 is appended behind 110 and 112.
        AssertLoadoutStartsWith(110, 112, 124);
        Assert.Contains("124", Game.Save.GetString("troop_data"));
        Assert.Contains(Game.Sounds, s => s.Contains(nameof(SoundName.CardDeployed)));
        Assert.Equal(124, Panel.altars[2].ID);
        Assert.False(Panel.IsDeploying);
        Assert.Equal(5, VisibleCardIds().Count);
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_touch_on_an_occupied_altar_replaces_that_troop_in_place_and_a_touch_off_the_altars_cancels()
    {
        Panel.Deploy(126);
        Game.Tap(Panel.altars[0]).StepFrames(2);
        AssertLoadoutStartsWith(126, 112);
        // Limited to the first two places, because the top-up on saving may bring 110 back behind
        // them as an owned troop.
        Assert.DoesNotContain(110, Loadout.Take(2));
        Assert.Equal(5, VisibleCardIds().Count);
        // A copy, since comparing the live list with itself would pass whatever the cancelled
        // deploy did.
        var before = Loadout.ToList();

        Panel.Deploy(124);
        // The button's parent object serves as a spot outside the altars.
        Game.Tap(Panel.upgradeCastleButton!.SceneObject.Transform.Parent!.SceneObject).StepFrames(2);
        Assert.Equal(before, Loadout);
        Assert.False(Panel.IsDeploying);
    }

    [Fact]
    public void A_touch_dragged_across_two_empty_altars_places_the_troop_once()
    {
        Panel.Deploy(124);

        // The drag passes over altars 2 and 3, both empty. The first placement must end the
        // deploy, or 124 could be placed again on the second.
        Game.Drag(Panel.altars[2].SceneObject, Panel.altars[3].SceneObject, steps: 6).StepFrames(2);

        AssertLoadoutStartsWith(110, 112, 124);
        Assert.Equal(Loadout, Game.Saved<TroopLevelData>("troop_data").loadOutTroops);
    }

    [Fact]
    public void A_troop_already_deployed_or_not_owned_does_not_start_a_deploy()
    {
        Panel.Deploy(110);
        Assert.False(Panel.IsDeploying);
        // 116 has no entry in Owned, while 110 above is owned but already in the loadout.
        Panel.Deploy(116);
        Assert.False(Panel.IsDeploying);
        Assert.Equal(5, VisibleCardIds().Count);
    }

    [Fact]
    public void The_materials_tab_lists_versatile_fragments_held_even_at_zero_then_star_fragments_above_zero()
    {
        Game.Tap("Materials").StepFrames(2);

        var shown = Panel.materialCards.Where(c => c.SceneObject.ActiveSelf).Select(c => c.quantityText!.Value).ToList();
        // Mythic 0, Rare 7, then the Mythic troop's 2 and the Rare troop's 4; the Rare archer's 0 is left out.
        Assert.Equal(["0", "7", "2", "4"], shown);
        Assert.True(Game.IsVisible(Panel.materialsContainer!));
        Assert.False(Game.IsVisible(Panel.troopsContainer!));
    }

    [Fact]
    public void Leaving_the_tab_ends_a_deploy_so_a_later_touch_on_an_altar_changes_nothing()
    {
        Panel.Deploy(124);
        Assert.False(Game.IsVisible(Panel.tabSwitcher!.SceneObject));

        _menu.TapTab(Tab.MainLobby);
        _menu.Settle();
        // Checked before coming back, so it is leaving the tab that ends the deploy and not
        // opening it again.
        Assert.False(Panel.IsDeploying);
        _menu.TapTab(Tab.Troops);
        _menu.Settle();
        Game.Tap(Panel.altars[3]).StepFrames(2);

        // Exactly the two starting troops: a deploy still running would have put 124 on the empty
        // altar 3.
        Assert.Equal([110, 112], Loadout);
        Assert.True(Game.IsVisible(Panel.tabSwitcher.SceneObject));
        Assert.True(Game.IsTextVisible("Troops"));
    }

    [Fact]
    public void The_upgrade_arrow_keeps_one_bob_however_often_it_is_set_and_loses_it_when_no_upgrade_is_left()
    {
        var card = Panel.troopCards[0];
        var arrow = (RectTransform)card.upgradeIcon!.Transform;

        // The repeated calls would stack one tween each if the card started a new bob without
        // regard to the running one. The call after the loop swaps the two flags, and the arrow
        // must stay on with either of them set.
        for (var i = 0; i < 4; i++)
        {
            card.SetCanUpgrade(true, false, refresh: false);
        }
        card.SetCanUpgrade(false, true, refresh: true);
        Game.StepFrames(3);

        Assert.True(card.upgradeIcon.SceneObject.ActiveSelf);
        // Kill returns how many tweens it ended, so this both counts the bobs and clears them. The
        // next call therefore has to start a new bob, which the call with both flags false must
        // remove.
        Assert.Equal(1, Tweens.Kill(arrow));
        card.SetCanUpgrade(true, false, refresh: false);
        card.SetCanUpgrade(false, false, refresh: false);
        Assert.False(card.upgradeIcon.SceneObject.ActiveSelf);
        Assert.Equal(0, Tweens.Kill(arrow));
    }

    [Fact]
    public void The_next_levels_shop_offers_the_loadout_as_the_warband_left_it()
    {
        Panel.Deploy(124);
        Game.Tap(Panel.altars[0]).StepFrames(2);
        // Five troops are owned and a loadout holds four at most, so at least one owned troop
        // stays out. Here that is 126, which gives the subset check below something to catch.
        var loadout = Loadout.ToList();
        Assert.Equal(124, loadout[0]);
        Assert.DoesNotContain(126, loadout);

        var controller = GameController.Instance!;
        controller.LoadLevel();
        GloballyUsedUI.Instance!.EnableMainMenu(false);
        // The carousel is read after this wait, when loading is over and the level has reached its
        // Prepare state.
        Game.StepUntil(() => !controller.IsLoadingLevel && controller.GameState == CommonGameState.Prepare);
        var carousel = controller.carousel!;
        var offered = new HashSet<int>();
        // One roll shows a few items, so the offers of 40 rolls are pooled to give 124 ample
        // chance to appear. The coins are set again before each roll so that earlier refreshes
        // cannot use them up.
        for (var roll = 0; roll < 40; roll++)
        {
            carousel.ForceSetCoin(10_000);
            carousel.RefreshWithCoin(1, 0);
            Game.StepFrames(2);
            foreach (var gear in carousel.GetAllItems())
            {
                if ((PoolIdentifier)gear.GearPositionData.id == PoolIdentifier.TroopGear)
                {
                    // Integer division drops the last digit of subId and leaves the troop id: 1240
                    // to 1249 all give 124.
                    offered.Add(gear.GearPositionData.subId / 10);
                }
            }
        }

        Assert.Contains(124, offered);
        // Passes when everything offered is in the loadout; loadout troops that were not offered
        // do not matter.
        Assert.Subset(loadout.ToHashSet(), offered);
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// The altar is given by the troop id it shows, with 0 for an empty one, and not by its
    /// position. With [110, 112, 114], deploying 124 on altar 112 overwrites index 1 and gives
    /// [110, 124, 114].
    /// </summary>
    public static TheoryData<string, int[], int, int, int[], bool> Placements() => new()
    {
        // case, loadout, deploying, altar id, loadout after, changed
        { "an empty altar appends", [110], 112, 0, [110, 112], true },
        { "an occupied altar is replaced in place", [110, 112, 114], 124, 112, [110, 124, 114], true },
        { "a troop already deployed is not placed twice", [110, 112], 110, 0, [110, 112], false },
        { "a full loadout takes no fifth", [110, 112, 114, 116], 124, 0, [110, 112, 114, 116], false },
        { "a full loadout still takes a swap", [110, 112, 114, 116], 124, 116, [110, 112, 114, 124], true },
        { "an altar showing a troop not in the loadout changes nothing", [110], 112, 130, [110], false },
        { "no troop is being deployed", [110], 0, 0, [110], false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placement_appends_on_an_empty_altar_swaps_on_an_occupied_one_and_never_duplicates_or_overfills(string name, int[] loadout,
        int deploying, int altarId, int[] after, bool changed)
    {
        // TryPlace edits the list it is given and returns whether it did. In the refused cases the
        // expected list equals the input, so a false result with a changed list fails too.
        var list = loadout.ToList();

        Assert.True(changed == WarbandPanel.TryPlace(list, deploying, altarId), name);
        Assert.Equal(after, list);
    }

    /// <summary>The placed troops lead; saving then tops the loadout up from the owned troops, never with a repeat or past four.</summary>
    private void AssertLoadoutStartsWith(params int[] first)
    {
        Assert.Equal(first, Loadout.Take(first.Length));
        Assert.Equal(Loadout.Distinct().Count(), Loadout.Count);
        Assert.InRange(Loadout.Count, first.Length, TroopLevelData.LoadoutSlots);
    }

    /// <summary>
    /// Keeps the order of troopCards, so the result shows the sorting as well as which cards are
    /// hidden.
    /// </summary>
    private List<int> VisibleCardIds() => Panel.troopCards.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Id).ToList();
}
