/*
 * Taps through the troop upgrade and star-up popups in a full game session and compares the
 * screen, toasts and sounds with what ends up in the save. Own and SetWallet prepare the database,
 * then Open shows the upgrade popup for Archer, from which the star button leads on to the star-up
 * popup. Prices come from the loaded tables unless a test hands Open its own. The toast list is
 * filled by a listener that the constructor adds and Dispose removes.
 */
using Corvale.Engine;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Warband;

/// <summary>The troop upgrade and star-up popups on the real game's menu, driven with taps, against the real tables.</summary>
public sealed class TroopUpgradeTests : IDisposable
{
    private const int Archer = 110;

    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    /// <summary>
    /// Level fragments are keyed by rarity, so this key matches as long as Archer is Rare in the
    /// unit table; otherwise the wallets set here would not pay for its level-ups.
    /// </summary>
    private static readonly PlayerResourceKey LevelFragments = new(ResourceType.UnitLevelFragment, (int)Rarity.Rare);
    private static readonly PlayerResourceKey StarFragments = new(ResourceType.UnitStarFragment, Archer);

    private readonly GameSession _game = new(GameSession.OnTheMenu());
    private readonly List<string> _toasts = new();
    /// <summary>
    /// Held so that Dispose can unregister the very delegate that was registered.
    /// </summary>
    private readonly Action<MessageRequestEvent> _onToast;

    public TroopUpgradeTests()
    {
        _onToast = e => _toasts.Add(e.Message);
        EventDispatcher.AddListener(_onToast);
        // Gives the menu a few frames to come up before a test asks for its popups.
        _game.StepFrames(3);
    }

    public void Dispose()
    {
        EventDispatcher.RemoveListener(_onToast);
        _game.Dispose();
    }

    /// <summary>
    /// Star 0 caps the level at 10 and star 1 at 20, so levels 9 and 19 can still step onto the cap
    /// while 10 and 20 are refused. The last two rows are below the cap and fail on price alone,
    /// one short of gold and one with no level fragments.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string?> LevelUps => new()
    {
        // level, star, gold and level fragments held (0 = no entry), level after, toast
        { 1, 0, 1000, 50, 2, null },
        { 9, 0, 100_000, 500, 10, null },
        { 10, 0, 100_000, 500, 10, TroopUpgradePanel.LevelCapToast },
        { 19, 1, 100_000, 500, 20, null },
        { 20, 1, 100_000, 500, 20, TroopUpgradePanel.LevelCapToast },
        // The last price row: 39 to 40 with every star step passed but the last.
        { 39, 3, 100_000, 500, 40, null },
        { 40, 4, 100_000, 500, 40, TroopUpgradePanel.LevelCapToast },
        { 5, 0, 10, 500, 5, TroopUpgradePanel.ShortToast },
        { 5, 0, 100_000, 0, 5, TroopUpgradePanel.ShortToast },
    };

    [Theory]
    [MemberData(nameof(LevelUps))]
    public void A_level_up_pays_the_row_of_its_level_and_saves_or_refuses_with_a_toast_and_changes_nothing(
        int level, int star, int gold, int fragments, int levelAfter, string? toast)
    {
        Own(level, star);
        SetWallet(gold, fragments, 0);
        // Taken before the tap, because the price belongs to the level being left. The cases reach
        // level 40, so this lookup also needs the table to have a fortieth row.
        var price = TroopProgression.LevelUpCosts.costs[level - 1];
        var panel = Open();
        // Clears the sounds of opening, leaving those of the tap.
        _game.Audio.Clear();

        _game.Tap(panel.UpgradeButton!);

        // Read back from the save with no frames stepped in between, so the step must be stored
        // during the tap itself.
        var saved = _game.Saved<TroopLevelData>(DBController.DBKey.TroopData).troopLevels[Archer];
        Assert.Equal((levelAfter, star), (saved.level, saved.star));
        if (toast is null)
        {
            Assert.Empty(_toasts);
            Assert.Equal(gold - price.goldCost, Held(Gold));
            Assert.Equal(fragments - price.materialCost, Held(LevelFragments));
            Assert.Contains(string.Format("Lv.{0} Archer", levelAfter), panel.troopNameText!.Value);
            Assert.Contains(Clip(SoundName.UpgradeTroops), _game.Sounds);
        }
        else
        {
            Assert.Equal([toast], _toasts);
            Assert.Equal(gold, Held(Gold));
            Assert.Equal(fragments, Held(LevelFragments));
            Assert.Contains(Clip(SoundName.ClickFail), _game.Sounds);
        }
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// An empty wallet is enough for a price of 0, since a missing entry counts as 0 when paying.
    /// This is looser than CheckUpgradeAvailability, which shows no arrow unless the entry exists.
    /// </summary>
    [Fact]
    public void A_price_of_0_levels_up_with_nothing_in_the_wallet()
    {
        Own(3, 0);
        SetWallet(0, 0, 0);
        // New rows have both costs at 0; 40 of them give level 3 its row at index 2.
        var free = new LevelUpCostConfig { costs = Enumerable.Range(0, 40).Select(_ => new LevelUpCostPerLevel()).ToArray() };
        var panel = Open(free);

        _game.Tap(panel.UpgradeButton!);

        Assert.Equal(4, _game.Db.TroopData.troopLevels[Archer].level);
        Assert.Empty(_toasts);
    }

    /// <summary>
    /// The table has one row, for level 1, while level 3 looks for index 2. The popup hides the
    /// price, and the tap must take nothing even though the wallet is full.
    /// </summary>
    [Fact]
    public void A_price_table_without_the_row_of_the_level_logs_it_hides_the_price_and_levels_nothing()
    {
        Own(3, 0);
        SetWallet(100_000, 500, 0);
        var panel = Open(new LevelUpCostConfig { costs = [new LevelUpCostPerLevel { goldCost = 10, materialCost = 1 }] });
        Assert.False(panel.conditionContainer!.ActiveSelf);

        _game.Tap(panel.UpgradeButton!);

        Assert.Equal(3, _game.Db.TroopData.troopLevels[Archer].level);
        Assert.Equal(100_000, Held(Gold));
        Assert.Contains(_game.Errors, e => e.Contains("No level-up price for level 3"));
    }

    /// <summary>
    /// At star 1 the cap is 20, so level 20 can go no further without a star-up, and that step is
    /// open. The level-up button changes its sprite and the star button gains its own sprite and
    /// notification.
    /// </summary>
    [Fact]
    public void At_the_cap_the_level_up_looks_disabled_its_price_is_hidden_and_the_star_button_invites_a_star_up()
    {
        Own(20, 1);
        var panel = Open();

        Assert.False(panel.conditionContainer!.ActiveSelf);
        Assert.Same(panel.disableButton, panel.upgradeButton!.SceneObject.GetComponent<Corvale.Engine.UI.Image>()!.Sprite);
        Assert.Same(panel.starButtonSprite, panel.starButton!.SceneObject.GetComponent<Corvale.Engine.UI.Image>()!.Sprite);
        Assert.True(panel.starUpNotification!.ActiveSelf);
    }

    /// <summary>
    /// Colour depends on both prices together. With 100 gold against 150, gold turns red, and the
    /// covered 50/4 stays plain instead of green. The second row mirrors this, with a missing
    /// fragment entry shown as 0. Green appears when neither falls short.
    /// </summary>
    public static TheoryData<int, int, int, string, string> PriceLines => new()
    {
        { 100, 50, 150, "<color=red>100</color>/150", "50/4" },
        { 100, 0, 60, "100/60", "<color=red>0</color>/4" },
        { 1000, 50, 60, "<color=green>1000</color>/60", "<color=green>50</color>/4" },
    };

    [Theory]
    [MemberData(nameof(PriceLines))]
    public void The_price_lines_are_red_where_short_plain_beside_a_shortfall_and_green_when_both_are_covered(
        int gold, int fragments, int goldPrice, string goldLine, string fragmentLine)
    {
        Own(1, 0);
        SetWallet(gold, fragments, 0);
        // One row is enough, as the troop is at level 1 and uses index 0.
        var costs = new LevelUpCostConfig { costs = [new LevelUpCostPerLevel { goldCost = goldPrice, materialCost = 4 }] };

        var panel = Open(costs);

        Assert.Equal(goldLine, panel.goldRequirementText!.Value);
        Assert.Equal(fragmentLine, panel.fragmentRequirementText!.Value);
    }

    /// <summary>
    /// The toast column is about the first tap, on the star button: a null toast means that the
    /// star-up popup opens. Being short does not prevent that; the two short cases open the popup
    /// and are refused there, which the unchanged star marks. The first step costs 10 fragments and
    /// 1000 gold.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string?> StarUps => new()
    {
        // level, star, star fragments, gold held, star after, toast
        { 10, 0, 10, 1000, 1, null },
        { 20, 1, 25, 4000, 2, null },
        { 10, 0, 9, 1000, 0, null },
        { 10, 0, 10, 999, 0, null },
        { 9, 0, 100, 100_000, 0, TroopUpgradePanel.ReachCapToast },
        { 40, 4, 100, 100_000, 4, TroopUpgradePanel.MaxStarsToast },
    };

    [Theory]
    [MemberData(nameof(StarUps))]
    public void A_star_up_pays_its_step_at_the_cap_and_is_refused_below_it_past_the_last_step_or_when_short(
        int level, int star, int fragments, int gold, int starAfter, string? toast)
    {
        Own(level, star);
        SetWallet(gold, 0, fragments);
        // The star is the index of the next step. Star 4 has none, so it is held at index 3 to
        // keep the lookup in range; that case ends before the step is used.
        var step = DataConfigManager.GetTroopUpgradingConfig(Archer).starStatChanges[Math.Min(star, 3)];
        var panel = Open();

        _game.Tap(panel.starButton!);
        var popup = GloballyUsedUI.Instance!.GetPanel<TroopStarUpPanel>(PopupName.TroopStarUp)!;
        // Below the cap or past the last step the refusal comes before the popup opens, so there
        // is no second button to tap.
        if (toast is not null)
        {
            Assert.Equal([toast], _toasts);
            Assert.False(popup.SceneObject.ActiveSelf);
            return;
        }
        _game.StepFrames(30);
        Assert.True(_game.IsVisible(popup.StarUpButton!.SceneObject));
        // The popup names the current star on the left and the one to be gained on the right.
        Assert.Equal(string.Format("{0}-Star", star), popup.leftStarUp!.Value);
        Assert.Equal(string.Format("{0}-Star", star + 1), popup.rightStarUp!.Value);
        _game.Tap(popup.StarUpButton!).StepFrames(30);

        var saved = _game.Saved<TroopLevelData>(DBController.DBKey.TroopData).troopLevels[Archer];
        Assert.Equal((level, starAfter), (saved.level, saved.star));
        // A star gained means the step was paid from its own fragments and gold and the popup
        // closed itself.
        if (starAfter > star)
        {
            Assert.Equal(fragments - step.fragmentCost, Held(StarFragments));
            Assert.Equal(gold - step.goldCost, Held(Gold));
            Assert.False(popup.SceneObject.ActiveSelf);
            // The upgrade popup underneath has to redraw its stars after the star-up, without
            // being opened again.
            Assert.Equal(starAfter, panel.heroMainStars.Count(s => s.ActiveSelf));
        }
        else
        {
            Assert.Equal((fragments, gold), (Held(StarFragments), Held(Gold)));
            // A star-up that cannot be paid leaves the popup open and both balances untouched.
            Assert.True(popup.SceneObject.ActiveSelf);
        }
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Shows the popup directly, without the star button. At star 0 the cap goes from 10 to 20 and
    /// one star is lit, the one to be gained. At star 3 both sides read 40, because the last step
    /// adds nothing to the cap.
    /// </summary>
    [Fact]
    public void The_star_up_popup_compares_the_level_maximum_of_this_step_and_the_next_and_shows_the_stars_after_it()
    {
        Own(10, 0);
        var config = DataConfigManager.GetTroopUpgradingConfig(Archer);
        var popup = GloballyUsedUI.Instance!.GetPanel<TroopStarUpPanel>(PopupName.TroopStarUp)!;

        Assert.True(popup.ShowStarUpPanel(Archer, DataConfigManager.GetUnitData(Archer), config, null));

        Assert.Equal("Lv.Max: 10", popup.leftLeveCap!.Value);
        Assert.Equal("Lv.Max: 20", popup.rightLevelCap!.Value);
        Assert.Equal(1, popup.stars.Count(s => s.ActiveSelf));

        Own(40, 3);
        Assert.True(popup.ShowStarUpPanel(Archer, DataConfigManager.GetUnitData(Archer), config, null));
        Assert.Equal("Lv.Max: 40", popup.leftLeveCap.Value);
        Assert.Equal("Lv.Max: 40", popup.rightLevelCap!.Value);
    }

    /// <summary>
    /// The panel is shown by hand because this test needs the deploy and close callbacks, which
    /// Open leaves null. Deploying is refused with a toast and without calling back, while closing
    /// hands over the troop id.
    /// </summary>
    [Fact]
    public void Deploying_a_troop_already_in_the_loadout_is_refused_and_closing_calls_the_warband_back_with_the_id()
    {
        Own(1, 0);
        var data = _game.Db.TroopData;
        // Puts Archer into the loadout when it is missing, without adding it a second time.
        if (!data.loadOutTroops.Contains(Archer))
        {
            data.loadOutTroops.Insert(0, Archer);
        }
        _game.Db.TroopData = data;
        var closed = new List<int>();
        var deployed = new List<int>();
        var panel = GloballyUsedUI.Instance!.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade)!;
        panel.ShowTroopInfo(Archer, DataConfigManager.GetUnitData(Archer), DataConfigManager.GetTroopUpgradingConfig(Archer),
            TroopProgression.LevelUpCosts, deployed.Add, closed.Add);
        _game.StepFrames(30);

        _game.Tap(panel.deployButton!);
        Assert.Equal([TroopUpgradePanel.DeployedToast], _toasts);
        Assert.Empty(deployed);

        panel.Hide();
        _game.StepFrames(30);
        Assert.Equal([Archer], closed);
    }

    /// <summary>
    /// Level 24 at star 2 is below its cap of 30, so the level-up goes through. Reaching 25 changes
    /// no form, which selects the plain layout. Closing is blocked at first and allowed once the
    /// presentation has had three seconds.
    /// </summary>
    [Fact]
    public void A_level_up_to_25_opens_the_milestone_whose_close_button_waits_for_the_presentation()
    {
        Own(24, 2);
        SetWallet(100_000, 500, 0);
        var panel = Open();

        _game.Tap(panel.UpgradeButton!).StepFrames(2);

        var milestone = GloballyUsedUI.Instance!.GetPanel<TroopUpgradeMilestone>(PopupName.TroopUpgradeMilestone)!;
        Assert.True(milestone.SceneObject.ActiveSelf);
        Assert.Equal(TroopUpgradeMilestone.Layout.NoFormChange, milestone.Shown);
        Assert.False(milestone.closeButton!.Interactable);
        Assert.Contains("+15% attack speed", milestone.noFormChangeContent.descriptionText!.Value);
        _game.StepSeconds(3f);
        Assert.True(milestone.closeButton.Interactable);
        Assert.True(milestone.rarityBackgrounds[0].ActiveSelf);
    }

    /// <summary>
    /// Without a price table of its own a test gets the loaded one. Both callbacks are null, and 30
    /// frames pass so that the popup is ready for taps. It shows the state found in the database,
    /// so call Own and SetWallet first.
    /// </summary>
    private TroopUpgradePanel Open(LevelUpCostConfig? costs = null)
    {
        var panel = GloballyUsedUI.Instance!.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade)!;
        panel.ShowTroopInfo(Archer, DataConfigManager.GetUnitData(Archer), DataConfigManager.GetTroopUpgradingConfig(Archer),
            costs ?? TroopProgression.LevelUpCosts, null, null);
        _game.StepFrames(30);
        return panel;
    }

    /// <summary>
    /// Changes Archer's entry alone and leaves the other saved troops and the loadout as they are.
    /// Assigning the data back hands the edit to the database.
    /// </summary>
    private void Own(int level, int star)
    {
        var data = _game.Db.TroopData;
        data.troopLevels[Archer] = new TroopLevel(level, star);
        _game.Db.TroopData = data;
    }

    /// <summary>
    /// Replaces the whole wallet, so resources not named here are gone as well. Amounts of 0 are
    /// left out, which makes them missing entries for the popup.
    /// </summary>
    private void SetWallet(int gold, int levelFragments, int starFragments)
    {
        var wallet = new Dictionary<PlayerResourceKey, int>();
        if (gold > 0)
        {
            wallet[Gold] = gold;
        }
        if (levelFragments > 0)
        {
            wallet[LevelFragments] = levelFragments;
        }
        if (starFragments > 0)
        {
            wallet[StarFragments] = starFragments;
        }
        _game.Db.PlayerResources = wallet;
    }

    /// <summary>
    /// Counts a missing entry as 0, so balances can be compared even when SetWallet wrote none.
    /// </summary>
    private int Held(PlayerResourceKey key) => _game.Db.PlayerResources.TryGetValue(key, out var held) ? held : 0;

    /// <summary>
    /// Looks up the clip name behind a SoundName, since that is what the session's sound list
    /// contains.
    /// </summary>
    private static string Clip(SoundName name) => SoundAndVibrateController.Instance!.soundData!.Find(name)!.clip!.Name;
}
