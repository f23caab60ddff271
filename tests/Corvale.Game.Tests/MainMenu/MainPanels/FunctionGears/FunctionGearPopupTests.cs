/*
 * Checks what the gear cards, the detail popup and the rank popup display, and which buttons they
 * offer. The constructor seeds one gear in the bag, one deployed gear and a rank beyond the table,
 * then opens the tab so the cards are filled. Tests reach the popups through GloballyUsedUI,
 * opening them by a tap or by Show, and step time before reading the texts. Expected strings
 * follow the shipped data, so a change to that data changes them too.
 */
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.FunctionGears;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.MainMenu.MainPanels.FunctionGears;

/// <summary>The function-gear card, the gear's detail popup and the lottery's rank popup on the real game's menu, over the shipped gears and ranks.</summary>
public sealed class FunctionGearPopupTests : IDisposable
{
    private readonly MenuBench _menu;

    public FunctionGearPopupTests()
    {
        _menu = new MenuBench([Feature.FunctionGear], save: db =>
        {
            var data = db.FunctionGearData;
            // Level 3 with the 2 copies added below falls one short of the 3 needed, so opening
            // the tab leaves both numbers as they are.
            data.troopLevels[401] = new TroopLevel(3, 0);
            data.troopLevels[403] = new TroopLevel(1, 0);
            data.loadOutTroops = [403];
            db.FunctionGearData = data;
            db.AddResource(new PlayerResourceKey(ResourceType.FunctionGear, 401), 2, false);
            // The rank table ends at 5, so 9 makes the rank popup open past its last row.
            db.FunctionGearGachaRank = new FunctionGearGachaRank { rank = 9, progress = 4 };
        });
        _menu.TapTab(Tab.FunctionGears);
        _menu.Settle();
    }

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private FunctionGearPanel Panel => (FunctionGearPanel)_menu.Panel(Tab.FunctionGears);

    /// <summary>
    /// Any card would do, because SetData overwrites what the first one shows.
    /// </summary>
    private FunctionGearCard Card => Panel.Inventory[0];

    private static FunctionGearDetailPopup Detail => GloballyUsedUI.Instance!.GetPanel<FunctionGearDetailPopup>(PopupName.FunctionGearDetail)!;

    [Theory]
    [InlineData(3, 5, 0.6f)]
    [InlineData(7, 5, 1f)]
    [InlineData(0, 1, 0f)]
    public void A_card_shows_its_copies_over_those_needed_and_a_bar_filled_by_their_share_at_most_full(int copies, int needed, float fraction)
    {
        Card.SetData(401, Rarity.Common, 2, copies, needed, null);

        Assert.Equal($"{copies}/{needed}", Card.progressText!.Value);
        // 3 of 5 fills 0.6 of the bar. 7 of 5 would be 1.4 but stops at the full width, although
        // the text still reads 7/5.
        Assert.Equal(fraction * Card.progressBarMaxWidth, Card.progressBarFill!.SizeDelta.X, 3);
        Assert.Equal("2", Card.levelText!.Value);
    }

    [Fact]
    public void A_locked_slot_has_id_minus_1_and_no_action_and_its_tap_plays_the_fail_sound_and_opens_nothing()
    {
        // Two gears owned open two slots, so index 3 is still locked.
        var locked = Panel.Deployed[3];
        Assert.Equal(FunctionGearCard.LockedId, locked.Id);
        Assert.False(locked.OnClick());

        Game.Audio.Clear();
        Game.Tap(locked).StepSeconds(0.3f, unscaled: true);

        // The log was cleared before the tap, so the last sound is the one that this tap caused.
        Assert.Equal(nameof(SoundName.ClickFail), Game.Sounds.Last());
        Assert.False(Detail.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_detail_of_an_owned_gear_shows_its_level_its_speed_gain_and_offers_the_deploy()
    {
        Game.Tap(Panel.Inventory.First(c => c.Id == 401)).StepSeconds(0.4f, unscaled: true);

        Assert.True(Detail.IsVisible());
        Assert.Equal("<color=#FFFFFF>Coin Gear</color>", Detail.nameText!.Value);
        Assert.Equal("14", Detail.priceText!.Value);
        // The coin gear's speed grows by its Z value each level.
        Assert.Equal("0.21/s <color=green>(+0.01/s)</color>", Detail.productionSpeedText!.Value);
        Assert.Equal("Each charge: +2 silver.", Detail.descriptionText!.Value);
        Assert.Equal(("3", "2/3"), (Detail.displayCard!.levelText!.Value, Detail.displayCard.progressText!.Value));
        // 401 is owned and not in the loadout, and both must hold for the button to appear.
        Assert.True(Detail.DeployButton!.SceneObject.ActiveSelf);
        Assert.Empty(Game.Errors);
    }

    [Theory]
    // Not owned: the level-1 values, no copies and no deploy; deployed: no deploy either.
    [InlineData(402, "<color=#FFFFFF>Shield Gear</color>", "__", "0/1", "Troops made beside it get a shield of 15% of their HP.")]
    [InlineData(403, "<color=#78E2F3>Repair Gear</color>", "0.1/s", "0/1", "Each charge: heals the wall by 4% of its HP.")]
    [InlineData(410, "<color=#FFA76D>Magic Gear</color>", "0.1/s", "0/1", "On charge: turns into a troop gear of tier 1, 2 or 4. Used up.")]
    public void The_detail_of_a_gear_not_owned_or_deployed_offers_no_deploy(int id, string name, string speed, string progress, string description)
    {
        // Opened by Show with an empty deploy callback, so the popup is tested apart from the card
        // tap.
        Detail.Show(id, _ => { });
        Game.StepSeconds(0.4f, unscaled: true);

        Assert.Equal(name, Detail.nameText!.Value);
        Assert.Equal(speed, Detail.productionSpeedText!.Value);
        Assert.Equal(progress, Detail.displayCard!.progressText!.Value);
        Assert.Equal(description, Detail.descriptionText!.Value);
        // Two different reasons hide the button: 402 and 410 are not owned, while 403 is owned but
        // already deployed.
        Assert.False(Detail.DeployButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_rank_popup_opened_past_the_table_shows_the_last_row_and_its_arrows_walk_the_rows()
    {
        Game.Tap(Panel.rankInfo!).StepSeconds(0.4f, unscaled: true);
        var popup = GloballyUsedUI.Instance!.GetPanel<FunctionGearGachaRankDetail>(PopupName.FunctionGearGachaRankDetail)!;
        Assert.True(popup.IsVisible());

        // Reads the texts anew on each call, so it can be compared again after every arrow tap.
        string[] Shown() => [popup.currentLevel!.Value, popup.rateCommon!.Value, popup.rateRare!.Value, popup.rateLegendary!.Value, popup.rateMythic!.Value];
        // Saved rank 9 is shown as row 5, the last, so the arrow to later rows is hidden.
        Assert.Equal(["Lv.5", "40.00%", "38.00%", "17.00%", "05.00%"], Shown());
        Assert.True(popup.left!.SceneObject.ActiveSelf);
        Assert.False(popup.ritght!.SceneObject.ActiveSelf);

        // Four taps lead from row 5 to row 1, where the left arrow disappears and the other
        // returns.
        for (var i = 0; i < 4; i++)
        {
            Game.Tap(popup.left).StepFrames(2);
        }
        Assert.Equal(["Lv.1", "80.00%", "18.00%", "02.00%", "00.00%"], Shown());
        Assert.False(popup.left.SceneObject.ActiveSelf);
        Assert.True(popup.ritght.SceneObject.ActiveSelf);

        Game.Tap(popup.ritght).StepFrames(2);
        Assert.Equal(["Lv.2", "70.00%", "25.00%", "04.50%", "00.50%"], Shown());
        Assert.True(popup.left.SceneObject.ActiveSelf);
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// Two digits before the point are a minimum, not a limit: 5 is padded to 05.00% while 100
    /// keeps its three digits.
    /// </summary>
    [Theory]
    [InlineData(5f, "05.00%")]
    [InlineData(12.5f, "12.50%")]
    [InlineData(100f, "100.00%")]
    public void A_rate_is_written_with_two_digits_before_the_point_and_two_after(float rate, string text) =>
        Assert.Equal(text, FunctionGearGachaRankDetail.FormatRate(rate));
}
