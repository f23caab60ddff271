/*
 * Checks the function-gear lottery, the levelling by copies, the rank line, the slots and the
 * collection order. Most tests call Start to seed a save and open the tab, replace Services.Random
 * with scripted rolls, and then draw through the panel. Results are read from the wallet in memory
 * and from the rank and gear records in the save. A gear's first draw unlocks it and later ones
 * become copies in the wallet, which CheckUpgrade turns into levels. The pure rules, LevelUp and
 * TryPlace, are tested without a menu.
 */
using Corvale.Engine;
using Corvale.Game.Tests.Common.Helper;
using Corvale.Game.Tests.MainMenu.MainPanels.Gacha;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.FunctionGears;
using CorvaleGame.Tutorials;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.MainMenu.MainPanels.FunctionGears;

/// <summary>
/// The function-gear lottery and collection on the real game's menu with the shipped ranks: rank 1 weighs Common 80,
/// Rare 18, Legendary 2, Mythic 0 and needs 10 draws, rank 2 weighs 70, 25, 4.5, 0.5 and needs 20, rank 5 (the last)
/// weighs 40, 38, 17, 5. The scripted random picks the first gear of a rarity: Common 401, Rare 403, Legendary 407,
/// Mythic 410.
/// </summary>
public sealed class FunctionGearPanelTests : IDisposable
{
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);

    /// <summary>
    /// Null until Start runs, since each test picks its own save; Dispose allows for the tests that
    /// never build a menu.
    /// </summary>
    private MenuBench? _menu;

    public void Dispose() => _menu?.Dispose();

    private GameSession Game => _menu!.Game;

    private FunctionGearPanel Panel => (FunctionGearPanel)_menu!.Panel(Tab.FunctionGears);

    /// <summary>
    /// Copies are an ordinary player resource keyed by gear id, kept apart from the gear's level in
    /// the gear record.
    /// </summary>
    private static PlayerResourceKey Copies(int id) => new(ResourceType.FunctionGear, id);

    /// <summary>
    /// A key missing from the wallet counts as 0, so a gear with no copies needs no entry.
    /// </summary>
    private int Held(PlayerResourceKey key) => Game.Db.PlayerResources.GetValueOrDefault(key);

    /// <summary>
    /// Rank and progress as a tuple, so that one assertion compares both with the saved record.
    /// </summary>
    private (int, int) SavedRank
    {
        get
        {
            var rank = Game.Saved<FunctionGearGachaRank>("function_gear_rank");
            return (rank.rank, rank.progress);
        }
    }

    private Dictionary<int, TroopLevel> SavedGears => Game.Saved<TroopLevelData>("function_gear_data").troopLevels;

    /// <summary>
    /// Builds the menu over a save made from the arguments. The defaults give a player at rank 1
    /// with 1000 gems, every advert draw left, the first draw behind them and no gears. Call it
    /// before Game or Panel, which both read the menu it creates.
    /// </summary>
    private void Start(int gems = 1000, (int, int)? rank = null, bool firstDrawDone = true, int adsLeft = DailyGachaAdChance.MaxDailyAdCount,
        Dictionary<int, int>? owned = null, int[]? loadout = null, Dictionary<int, int>? copies = null, ResourceOverlay? resources = null,
        bool open = true)
    {
        _menu = new MenuBench([Feature.FunctionGear], resources: resources, save: db =>
        {
            db.AddResource(Gem, gems, false);
            var (r, p) = rank ?? (1, 0);
            db.FunctionGearGachaRank = new FunctionGearGachaRank { rank = r, progress = p };
            db.DailyFunctionGearGachaAdChance = new DailyGachaAdChance { chanceLeft = adsLeft };
            var data = db.FunctionGearData;
            foreach (var (id, level) in owned ?? [])
            {
                data.troopLevels[id] = new TroopLevel(level, 0);
            }
            data.loadOutTroops = [.. loadout ?? []];
            db.FunctionGearData = data;
            foreach (var (id, amount) in copies ?? [])
            {
                db.AddResource(Copies(id), amount, false);
            }
            if (firstDrawDone)
            {
                // Without this mark the first gem draw is forced to gear 402, whatever the roll.
                TutorialSaveData.MarkCompleted(TutorialId.FirstFunctionGearGacha);
            }
        });
        // Leaves the tab closed for tests whose data would already fail when the panel reads it.
        if (!open)
        {
            return;
        }
        _menu!.TapTab(Tab.FunctionGears);
        _menu.Settle();
    }

    /// <summary>
    /// Columns are rank, progress, roll, expected gear, then rank and progress after the draw. The
    /// roll is a share of the summed weights, taken from Common up: at rank 1, 0.85 lies past
    /// Common's 0.80 and below 0.98, so it is Rare. At rank 2 the first three weights reach 0.995,
    /// so 0.999 is Mythic. At rank 5 they reach 0.95, so 0.97 is Mythic.
    /// </summary>
    public static TheoryData<int, int, float, int, int, int> RankCases => new()
    {
        { 1, 0, 0f, 401, 1, 1 },
        // The tenth draw at rank 1 makes rank 2.
        { 1, 9, 0.85f, 403, 2, 0 },
        { 2, 19, 0.999f, 410, 3, 0 },
        { 4, 3, 0.9f, 407, 4, 4 },
        // The last row serves rank 5 and every rank after it, and still raises the rank.
        { 5, 0, 0.97f, 410, 6, 0 },
        { 9, 0, 0.97f, 410, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(RankCases))]
    public void A_draw_picks_by_its_ranks_weights_and_counts_toward_the_next_rank(int rank, int progress, float roll, int gear, int rankAfter,
        int progressAfter)
    {
        Start();
        // Replaced after Start, so building the menu cannot use up any scripted roll.
        Services.Random = new ScriptedRandom(roll);
        // RollOnce advances the record passed by reference, so the test reads the new rank from
        // its own variable instead of the save.
        var current = new FunctionGearGachaRank { rank = rank, progress = progress };

        Assert.Equal(gear, Panel.RollOnce(ref current));

        Assert.Equal((rankAfter, progressAfter), (current.rank, current.progress));
    }

    [Fact]
    public void A_ten_draw_from_rank_1_progress_5_ends_at_rank_2_progress_5_and_a_gear_drawn_three_times_joins_with_two_copies()
    {
        // Five draws fill the remaining progress at rank 1 (5 to 10), which raises the rank and
        // resets progress to 0; the other five bring it to 5 at rank 2.
        Start(gems: 500, rank: (1, 5));
        // Three Commons at rank 1, then Rares: the last five at rank 2.
        Services.Random = new ScriptedRandom(0f, 0f, 0f, 0.85f, 0.85f, 0.85f, 0.85f, 0.85f, 0.85f, 0.85f);

        // A roll of 0.85 is Rare at both ranks: between 0.80 and 0.98 at rank 1, between 0.70 and
        // 0.95 at rank 2. That makes three of 401 and seven of 403.
        Assert.True(Panel.Roll10TimesWithGems());

        // The ten draws cost 450 gems, less than ten single draws at 50 each.
        Assert.Equal(50, Held(Gem));
        Assert.Equal((2, 5), SavedRank);
        Assert.Equal(new TroopLevel(1, 0), SavedGears[401]);
        Assert.Equal(new TroopLevel(1, 0), SavedGears[403]);
        // The first of each gear unlocks it at level 1 and only the rest become copies: 3 - 1 = 2
        // here and 7 - 1 = 6 for 403.
        Assert.Equal(2, Held(Copies(401)));
        Assert.Equal(6, Held(Copies(403)));
        Assert.Contains("\"(FunctionGear,403)\":6", Game.Save.GetString("player_resources"));

        // The two new gears' cards, one per tap; then the copies' reward popup.
        Game.StepUntilVisible(NewCardDisplay.NewGearTitle, maxFrames: 120);
        var cards = GloballyUsedUI.Instance!.GetPanel<NewCardDisplay>(PopupName.NewCard)!;
        var names = new List<string>();
        // Bounded at three although two cards are expected, so an unwanted third would show up as
        // an extra name instead of looping on.
        for (var i = 0; i < 3 && cards.IsVisible(); i++)
        {
            // Each card has to accept input before it is tapped, or the tap would not close it.
            Game.StepUntil(() => cards.GetComponent<Corvale.Engine.UI.CanvasGroup>()!.Interactable);
            names.Add(cards.nameText!.Value);
            Game.Tap(cards.close!).StepSeconds(0.5f);
        }
        Assert.Equal(["Coin Gear", "Repair Gear"], names);
        var reward = GloballyUsedUI.Instance.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!;
        Game.StepUntil(reward.IsVisible, maxFrames: 120).StepSeconds(2f, unscaled: true);
        // The popup spreads the copies over tiles of their own.
        Assert.Equal([(Copies(401), 2), (Copies(403), 6)],
            reward.DisplayItems.GroupBy(t => t.Id).Select(g => (g.Key, g.Sum(t => t.Amount))).OrderBy(t => t.Key.id));
        Assert.Empty(Game.Errors);
    }

    [Theory]
    // Pending first draw: gear 402 whatever the roll, and the rank still advances; owned already, it becomes a copy.
    [InlineData(false, false, 402)]
    [InlineData(false, true, 402)]
    [InlineData(true, false, 403)]
    public void A_single_gem_draw_saves_the_rank_spends_50_gems_and_grants_its_gear(bool firstDrawDone, bool owned, int drawn)
    {
        // An owned gear starts at level 2, not 1, so a draw that reset its level would be noticed.
        Start(gems: 120, rank: (1, 3), firstDrawDone: firstDrawDone, owned: owned ? new() { [drawn] = 2 } : null);
        // 0.85 would draw Rare 403 at rank 1, so getting 402 in the first two cases shows that the
        // pending first draw overrides the roll.
        Services.Random = new ScriptedRandom(0.85f);

        Assert.True(Panel.RollOnceWithGems());

        Assert.Equal(70, Held(Gem));
        Assert.Equal((1, 4), SavedRank);
        // The draw leaves the level of an owned gear alone and stores the copy; turning copies
        // into levels is a later step.
        Assert.Equal(new TroopLevel(owned ? 2 : 1, 0), SavedGears[drawn]);
        Assert.Equal(owned ? 1 : 0, Held(Copies(drawn)));
    }

    [Fact]
    public void A_copy_drawn_levels_its_gear_up_and_closing_its_reward_flies_the_tile_into_the_card_with_the_upgrade_burst()
    {
        // 402 is owned as well, to show that a gear without a new copy is neither marked nor given
        // the burst.
        Start(gems: 100, owned: new() { [401] = 1, [402] = 1 });
        Services.Random = new ScriptedRandom(0f);

        Assert.True(Panel.RollOnceWithGems());

        // The copy is turned into the level-up as the reward shows; only the gear that changed is marked.
        var reward = GloballyUsedUI.Instance!.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!;
        Game.StepUntil(reward.IsVisible, maxFrames: 120).StepSeconds(1.5f, unscaled: true);
        Assert.Equal(2, SavedGears[401].level);
        Assert.Equal(0, Held(Copies(401)));
        Assert.Equal([401], FunctionGearPanel.UpgradeCards);
        // A gear may have a card among the slots and one in the collection, so the one active in
        // the hierarchy is the one the player sees.
        var card = Panel.Deployed.Concat(Panel.Inventory).First(c => c.Id == 401 && c.SceneObject.ActiveInHierarchy);
        Assert.Equal("2", card.levelText!.Value);

        Game.Tap(reward.customClose!);
        // The burst is awaited only after the close tap, because it plays when the reward tile
        // reaches the card.
        Game.StepUntil(() => card.SceneObject.GetComponentsInChildren<GearUpgradeEffect>(false).Count > 0, maxFrames: 120);
        // Inactive children are searched too, so even a dormant effect on 402 would fail. The
        // later check on the upgraded card looks only at active ones.
        Assert.Empty(Panel.Inventory.First(c => c.Id == 402).SceneObject.GetComponentsInChildren<GearUpgradeEffect>(true));
        Game.StepSeconds(1f, unscaled: true);
        Assert.False(reward.SceneObject.ActiveSelf);
        Assert.Empty(card.SceneObject.GetComponentsInChildren<GearUpgradeEffect>(false));
        Assert.Empty(Game.Errors);
    }

    [Theory]
    [MemberData(nameof(UnaffordableDraws.Cases), MemberType = typeof(UnaffordableDraws))]
    public void A_draw_the_player_cannot_afford_is_refused_and_changes_nothing(int gems, int adsLeft, string button)
    {
        // Rank 2 with progress 7 differs from a fresh record, so a refused draw that reset or
        // advanced the rank would be seen.
        Start(gems: gems, rank: (2, 7), adsLeft: adsLeft);
        var wallet = Game.Save.GetString("player_resources");
        var gears = Game.Save.GetString("function_gear_data");

        // All three draws are handed over, and the case's button name selects the one to press.
        var drew = UnaffordableDraws.Press(button, Panel.RollOnceWithGems, Panel.Roll10TimesWithGems, Panel.RollWithAd);

        Assert.False(drew);
        Assert.Equal(wallet, Game.Save.GetString("player_resources"));
        Assert.Equal(gears, Game.Save.GetString("function_gear_data"));
        Assert.Equal((2, 7), SavedRank);
    }

    [Fact]
    public void An_advert_draw_uses_one_of_the_days_five_counts_the_advert_is_never_the_forced_first_gear_and_the_sixth_is_refused()
    {
        // With no gems the advert is the only way to pay, and with one chance left the second call
        // must be refused. The first draw is still pending, to show that an advert does not
        // trigger it.
        Start(gems: 0, adsLeft: 1, firstDrawDone: false);
        var adsBefore = Game.Db.DailyAdCounts;
        Services.Random = new ScriptedRandom(0.85f);

        Assert.True(Panel.RollWithAd());

        Assert.Equal(0, Game.Saved<DailyGachaAdChance>("daily_function_gear_gacha_ad_chance").chanceLeft);
        Assert.Equal(adsBefore + 1, Game.Saved<int>("daily_ad_counts"));
        // 0.85 is Rare at rank 1, so 403 comes from the roll, while 402 would mean the forced
        // first gear.
        Assert.True(SavedGears.ContainsKey(403));
        Assert.False(SavedGears.ContainsKey(402));
        Assert.Equal((1, 1), SavedRank);
        Assert.False(Panel.RollWithAd());
    }

    [Fact]
    public void The_cheat_s_hundred_draws_cost_nothing_and_count_as_a_hundred_toward_the_rank_and_its_button_hides_without_cheats()
    {
        Start(gems: 0);
        Assert.False(Panel.cheatRoll100!.SceneObject.ActiveSelf);
        // One roll per draw, all 0, so every draw is Common and picks 401.
        Services.Random = new ScriptedRandom(Enumerable.Repeat(0f, FunctionGearPanel.CheatRollCount).ToArray());

        // Called directly because its button is hidden in this session.
        Panel.CheatRoll100();

        // 10, 20 and 40 draws raise the rank to 4, where the last 30 count.
        Assert.Equal((4, 30), SavedRank);
        Assert.Equal(0, Held(Gem));
        Assert.Equal(new TroopLevel(1, 0), SavedGears[401]);
        // The first of the hundred draws unlocks 401 and the other 99 stay as copies, since the
        // draw itself raises no level.
        Assert.Equal(99, Held(Copies(401)));
    }

    [Fact]
    public void A_rank_whose_weights_sum_to_0_stops_the_draw_before_anything_is_spent_or_saved()
    {
        // Replaces the rank table with one row whose weights are all 0, leaving no rarity to pick.
        var ranks = """{"ranks":[{"rank":1,"next_rank_requirement":10,"rate_common":0,"rate_rare":0,"rate_legendary":0,"rate_mythic":0}]}""";
        // 500 gems cover the ten-draw (450) and the single draw (50) together, so a shortage of
        // gems cannot be what stops them.
        Start(gems: 500, resources: new ResourceOverlay().Text("FunctionGearData/FunctionGearRankConfig", ranks));
        var wallet = Game.Save.GetString("player_resources");

        Game.Tap(FunctionGearBuilder.MultiPullLabel).Tap(FunctionGearBuilder.SinglePullLabel);

        Assert.Contains(Game.Errors, e => e.Contains("Invalid gacha config at rank 1, chances sum should be greater than 0", StringComparison.Ordinal));
        Assert.Equal(wallet, Game.Save.GetString("player_resources"));
        Assert.Empty(SavedGears);
        Assert.Equal((1, 0), SavedRank);
    }

    /// <summary>
    /// Columns are level, copies, level after and copies left, under requirements 1, 2, 3. From
    /// level 0 with 7 copies, one unlocks and the other six pay 1 + 2 + 3 to reach level 4. With 6,
    /// five remain after the unlock, 1 + 2 reach level 3, and the last 2 fall short of 3. From
    /// level 4 with 9, the repeated 3 is paid three times, to level 7.
    /// </summary>
    public static TheoryData<int, int, int, int> UpgradeCases => new()
    {
        // Not owned (level 0): the first copy unlocks it, then 1, 2 and 3 copies for levels 2, 3 and 4.
        { 0, 7, 4, 0 },
        { 0, 6, 3, 2 },
        { 0, 1, 1, 0 },
        { 2, 1, 2, 1 },
        { 3, 5, 4, 2 },
        // The last requirement repeats for every level after it: there is no cap.
        { 4, 9, 7, 0 },
        { 40, 4, 41, 1 },
    };

    [Theory]
    [MemberData(nameof(UpgradeCases))]
    public void Held_copies_unlock_a_gear_and_raise_it_while_they_cover_its_level_s_requirement(int level, int copies, int levelAfter, int copiesAfter)
    {
        // LevelUp starts from an owned gear, so for level 0 the test itself takes off the copy
        // that unlocks it and begins at level 1.
        var (newLevel, left) = level == 0 ? FunctionGearPanel.LevelUp(1, copies - 1, [1, 2, 3]) : FunctionGearPanel.LevelUp(level, copies, [1, 2, 3]);

        Assert.Equal((levelAfter, copiesAfter), (newLevel, left));
    }

    [Fact]
    public void The_upgrade_check_saves_the_record_and_the_wallet_and_marks_only_the_gears_it_changed()
    {
        // 402 needs 2 copies at level 2 and holds 1, so it must keep both its level and its copy.
        Start(owned: new() { [401] = 1, [402] = 2 }, copies: new() { [402] = 1 },
            resources: new ResourceOverlay().Text("FunctionGearData/LevelUpRequirement", "[1,2,3]"));

        // Copies won while the tab shows: the next check turns them into an unlock and level-ups.
        Game.Db.AddResource(new Dictionary<PlayerResourceKey, int> { [Copies(401)] = 1, [Copies(403)] = 7 });
        // 401 pays 1 copy for level 2. 403 is not owned, so its 7 copies go 1 to unlock and 1 + 2
        // + 3 to reach level 4.
        FunctionGearPanel.CheckUpgrade();

        // Sorted before comparing, so the test does not depend on the order in which gears are
        // marked.
        Assert.Equal([401, 403], FunctionGearPanel.UpgradeCards.Order());
        Assert.Equal(2, SavedGears[401].level);
        Assert.Equal(2, SavedGears[402].level);
        Assert.Equal(4, SavedGears[403].level);
        var wallet = Game.Db.PlayerResources;
        Assert.Equal((0, 1, 0), (wallet[Copies(401)], wallet[Copies(402)], wallet[Copies(403)]));
        // A used-up resource stays in the saved wallet with the amount 0 instead of being removed.
        Assert.Contains("\"(FunctionGear,403)\":0", Game.Save.GetString("player_resources"));

        // Nothing left to convert: nothing marked, nothing written.
        var saved = Game.Save.GetString("function_gear_data");
        FunctionGearPanel.CheckUpgrade();
        // Each check replaces the marks of the one before, so a check that converts nothing leaves
        // the list empty.
        Assert.Empty(FunctionGearPanel.UpgradeCards);
        Assert.Equal(saved, Game.Save.GetString("function_gear_data"));
    }

    [Theory]
    [InlineData("[]", "is empty")]
    [InlineData("[1,0,3]", "at 1 is 0")]
    [InlineData("[2,-1]", "at 1 is -1")]
    public void A_requirement_table_that_could_never_be_used_up_is_refused_at_load_instead_of_freezing_the_check(string table, string message)
    {
        // Levelling repeats while the copies cover the requirement, and a requirement of 0 or less
        // would be covered forever. The tab stays closed, so the calls below are what meet the bad
        // table.
        Start(copies: new() { [401] = 5 }, resources: new ResourceOverlay().Text("FunctionGearData/LevelUpRequirement", table), open: false);

        var error = Assert.Throws<InvalidDataException>(DataConfigManager.GetFunctionGearLevelUpRequirement);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidDataException>(FunctionGearPanel.CheckUpgrade);
        // LevelUp turns down such a table itself too, so a caller that passes its own list cannot
        // loop endlessly either.
        Assert.Throws<InvalidDataException>(() => FunctionGearPanel.LevelUp(1, 5, [0]));
        // The refused check must not have spent the copies it could not convert.
        Assert.Equal(5, Held(Copies(401)));
    }

    [Fact]
    public void The_rank_line_shows_the_progress_toward_the_next_rank_and_max_from_the_last_row_on_with_a_full_bar()
    {
        Start(rank: (2, 5));
        Assert.Equal("Lv.2", Panel.currentRank!.Value);
        Assert.Equal("5/20", Panel.rankProgress!.Value);
        // 5 of the 20 draws is a quarter, so the fill is a quarter of its full width.
        Assert.Equal(0.25f * Panel.rankProgressFillMaxWidth, Panel.rankProgressFill!.SizeDelta.X, 3);

        // Rank 5 is the last row and 8 lies beyond the table; both show MAX, and the progress of 3
        // is ignored.
        foreach (var rank in new[] { 5, 8 })
        {
            Game.Db.FunctionGearGachaRank = new FunctionGearGachaRank { rank = rank, progress = 3 };
            // The record is replaced directly, so the line is redrawn by hand before it is read.
            Panel.DisplayRank();
            Assert.Equal($"Lv.{rank}", Panel.currentRank.Value);
            Assert.Equal("MAX", Panel.rankProgress.Value);
            Assert.Equal(Panel.rankProgressFillMaxWidth, Panel.rankProgressFill.SizeDelta.X, 3);
        }
    }

    /// <summary>
    /// Columns are gears owned, loadout and the four slots' expected texts. One slot is open even
    /// with no gears, then one per gear owned up to four: three owned leave only the fourth locked.
    /// Deployed gears fill the slots in loadout order, so [405, 401] shows 405 first.
    /// </summary>
    public static TheoryData<int[], int[], string[]> SlotCases => new()
    {
        { [], [], ["Empty", "Get 2\nfunction\nGears", "Get 3\nfunction\nGears", "Get 4\nfunction\nGears"] },
        { [402], [], ["Empty", "Get 2\nfunction\nGears", "Get 3\nfunction\nGears", "Get 4\nfunction\nGears"] },
        { [402], [402], ["402", "Get 2\nfunction\nGears", "Get 3\nfunction\nGears", "Get 4\nfunction\nGears"] },
        { [401, 402, 407], [407], ["407", "Empty", "Empty", "Get 4\nfunction\nGears"] },
        { [401, 402, 403, 404, 405], [405, 401], ["405", "401", "Empty", "Empty"] },
    };

    [Theory]
    [MemberData(nameof(SlotCases))]
    public void A_slot_opens_for_each_gear_owned_and_shows_its_deployed_gear_empty_or_the_count_that_opens_it(int[] owned, int[] loadout, string[] slots)
    {
        Start(owned: owned.ToDictionary(id => id, _ => 1), loadout: loadout);

        // Empty and locked slots are told apart by their message, a filled one by its gear's id.
        string Shown(FunctionGearCard card) => card.Id switch
        {
            FunctionGearCard.EmptyId or FunctionGearCard.LockedId => card.lockMessage!.Value,
            _ => card.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        Assert.Equal(slots, Panel.Deployed.Select(Shown));
        // Assert.All passes on an empty sequence, so cases with no locked or no empty slot are
        // fine here.
        Assert.All(Panel.Deployed.Where(c => c.Id == FunctionGearCard.LockedId), c => Assert.Equal(FunctionGearPanel.LockFontSize, c.lockMessage!.FontSize));
        Assert.All(Panel.Deployed.Where(c => c.Id == FunctionGearCard.EmptyId), c => Assert.Equal(FunctionGearPanel.EmptyFontSize, c.lockMessage!.FontSize));
    }

    [Fact]
    public void The_collection_lists_owned_gears_first_each_group_from_mythic_down_and_counts_the_owned()
    {
        Start(owned: new() { [401] = 3, [403] = 1, [408] = 1 }, copies: new() { [401] = 2 });

        var shown = Panel.Inventory.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Id).ToList();

        // The first three are the owned gears and the other seven follow; rarity falls within each
        // group, so unowned Mythic 410 comes after owned Common 401.
        Assert.Equal([408, 403, 401, 410, 407, 404, 406, 409, 402, 405], shown);
        Assert.Equal("Got 3/10 gears", Panel.inBagContainer!.Value);
        var coin = Panel.Inventory.First(c => c.Id == 401);
        // Level 3 needs 3 copies and 2 are held, so opening the tab converts nothing and the card
        // shows 2/3.
        Assert.Equal(("3", "2/3"), (coin.levelText!.Value, coin.progressText!.Value));
        Assert.False(coin.iconLock!.ActiveSelf);
        var mythic = Panel.Inventory.First(c => c.Id == 410);
        Assert.True(mythic.iconLock!.ActiveSelf);
        // A gear not owned shows no level, and the one copy that would unlock it as its
        // requirement.
        Assert.Equal(("", "0/1"), (mythic.levelText!.Value, mythic.progressText!.Value));
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// Columns are case name, loadout, gear being deployed, id shown by the touched slot, loadout
    /// after and whether it changed. The slot is given by the id it shows, not its position:
    /// placing 403 on the slot showing 402 turns [402, 401] into [403, 401]. A full loadout holds
    /// four gears.
    /// </summary>
    public static TheoryData<string, int[], int, int, int[], bool> Placements() => new()
    {
        { "empty slot appends", [402], 403, FunctionGearCard.EmptyId, [402, 403], true },
        { "occupied slot swaps in place", [402, 401], 403, 402, [403, 401], true },
        { "locked slot", [402], 403, FunctionGearCard.LockedId, [402], false },
        { "already deployed", [402, 403], 403, FunctionGearCard.EmptyId, [402, 403], false },
        { "already deployed onto another slot", [402, 403], 403, 402, [402, 403], false },
        { "full loadout", [401, 402, 403, 404], 405, FunctionGearCard.EmptyId, [401, 402, 403, 404], false },
        { "slot id not in the loadout", [402], 403, 409, [402], false },
        { "nothing being deployed", [402], -2, FunctionGearCard.EmptyId, [402], false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placement_appends_on_an_empty_slot_swaps_on_an_occupied_one_and_never_duplicates_overfills_or_opens_a_lock(string name,
        int[] loadout, int deploying, int slot, int[] after, bool changed)
    {
        // TryPlace edits the list it is given, so each case works on a copy of its row's array.
        var list = loadout.ToList();

        Assert.True(changed == FunctionGearPanel.TryPlace(list, deploying, slot), name);
        // The list is compared for refusals as well, since returning false must also mean nothing
        // was altered.
        Assert.Equal(after, list);
    }
}
