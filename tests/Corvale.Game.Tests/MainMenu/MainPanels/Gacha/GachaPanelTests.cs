/*
 * Drives the troop lottery panel inside a running game session and checks its draws, pity
 * counters, wallet, saved data and reveal. Start has to run before Game, Panel, Held or SavedPity
 * is used, because they all read the bench it builds and Dispose tears that bench down. Start puts
 * gems, counters, adverts and owned troops into the save, then opens the lottery tab. Tests that
 * need fixed rolls replace Services.Random after Start, so the listed rolls go to the draw and not
 * to start-up. Outcomes are compared in the live panel and database as well as in the saved
 * values.
 */
using Corvale.Engine;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Common.Helper;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.Tutorials;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Gacha;

/// <summary>
/// The troop lottery on the real game's menu with the shipped odds: pull rates Rare 60, Legendary 22, Mythic 5, then
/// the Rare, Legendary and Mythic level fragments 9, 3 and 1 (a roll of 0.85 of the total lands on Mythic, 0.95 on
/// the Rare fragments); pity rates Rare 60, Legendary 35, Mythic 5. The scripted random picks the first troop of a rarity.
/// </summary>
public sealed class GachaPanelTests : IDisposable
{
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);
    private static readonly PlayerResourceKey RareFragments = new(ResourceType.UnitLevelFragment, (int)Rarity.Rare);

    /// <summary>
    /// Null until Start assigns it, so anything that goes through it, Dispose included, needs Start
    /// to have run.
    /// </summary>
    private MenuBench _menu = null!;

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private GachaPanel Panel => (GachaPanel)_menu.Panel(Tab.UnitGacha);

    private static int FirstOf(Rarity rarity) => GachaPanel.GetTroopIdsOfRarity(rarity)[0];

    private static PlayerResourceKey Troop(int id) => new(ResourceType.UnitStarFragment, id);

    /// <summary>
    /// A key missing from the wallet reads as 0, so a zero here does not tell an absent entry from
    /// an empty one.
    /// </summary>
    private int Held(PlayerResourceKey key) => Game.Db.PlayerResources.GetValueOrDefault(key);

    private (int, int) SavedPity
    {
        get
        {
            // Read back by its save key and not from Game.Db, so a match shows that the counters
            // were stored. The pair has the same order as Start's pity argument: tier 1, then tier
            // 2.
            var pity = Game.Saved<GachaPullData>("troop_gacha_pity");
            return (pity.tier1PityCounter, pity.tier2PityCounter);
        }
    }

    private void Start(int gems = 1000, (int, int) pity = default, bool firstGachaDone = true, int adsLeft = DailyGachaAdChance.MaxDailyAdCount,
        int[]? owned = null)
    {
        _menu = new MenuBench([Feature.Blessings, Feature.Warband], save: db =>
        {
            // The expected balances treat this as the whole gem holding: 120 given and 50 spent
            // must leave 70.
            db.AddResource(Gem, gems, false);
            db.TroopGachaPityData = new GachaPullData { tier1PityCounter = pity.Item1, tier2PityCounter = pity.Item2 };
            db.DailyTroopGachaAdChance = new DailyGachaAdChance { chanceLeft = adsLeft };
            var troops = db.TroopData;
            foreach (var id in owned ?? [])
            {
                // Level 1 with 0 is also what a newly drawn troop gets, so the tests compare owned
                // and new troops with the same value.
                troops.troopLevels[id] = new TroopLevel(1, 0);
            }
            db.TroopData = troops;
            // Left unmarked, the next draw is the pending first one, which ignores the scripted
            // roll and gives GachaPanel.FirstGachaTroop.
            if (firstGachaDone)
            {
                TutorialSaveData.MarkCompleted(TutorialId.FirstGacha);
            }
        });
        // The tab is opened only once the save is prepared, so the panel comes up with the
        // counters, wallet and adverts set above.
        _menu.TapTab(Tab.UnitGacha);
        _menu.Settle();
    }

    /// <summary>
    /// Columns: tier 1 and tier 2 counts before the draw, the scripted rolls, the expected rarity,
    /// then both counts after it. The pity rates add up to 100, so a roll of 0.7 means 70, past
    /// Rare's 60 and inside Legendary's band, which ends at 95.
    /// </summary>
    public static TheoryData<int, int, float[], string, int, int> PityCases => new()
    {
        // The tenth draw: a troop of a pity rarity (a roll of 0.7 gives Legendary); the Mythic count goes on.
        { 9, 50, [0.7f], nameof(Rarity.Legendary), 0, 51 },
        // The hundredth: a Mythic troop without a roll, both counts start again.
        { 5, 99, [], nameof(Rarity.Mythic), 0, 0 },
        // Both due at once: the Mythic rule wins.
        { 9, 99, [], nameof(Rarity.Mythic), 0, 0 },
        // A Mythic from the ordinary rates pays no pity.
        { 3, 40, [0.85f], nameof(Rarity.Mythic), 4, 41 },
        { 0, 0, [0f], nameof(Rarity.Rare), 1, 1 },
    };

    [Theory]
    [MemberData(nameof(PityCases))]
    public void A_draw_advances_both_counters_and_the_pity_it_pays_resets_them(int tier1, int tier2, float[] rolls, string rarity,
        int tier1After, int tier2After)
    {
        Start();
        Services.Random = new ScriptedRandom(rolls);
        // The counters go in by ref and come back changed, so the case does not depend on the pair
        // that Start saved.
        var pity = new GachaPullData { tier1PityCounter = tier1, tier2PityCounter = tier2 };

        var result = Panel.PullOnce(ref pity);

        // The rarity travels through the theory data as its name and is parsed back here.
        Assert.Equal(Troop(FirstOf(Enum.Parse<Rarity>(rarity))), result);
        Assert.Equal((tier1After, tier2After), (pity.tier1PityCounter, pity.tier2PityCounter));
    }

    [Fact]
    public void A_draw_landing_on_a_fragment_gives_that_key_unchanged_and_only_basic_forms_are_ever_drawn()
    {
        Start();
        // 0.95 of the total 100 is 95: past the three troop bands, which end at 87, and inside the
        // Rare fragments' band from 87 to 96.
        Services.Random = new ScriptedRandom(0.95f);
        var pity = new GachaPullData();

        Assert.Equal(RareFragments, Panel.PullOnce(ref pity));
        // Common is outside the loop because it has no troops; the failing draws further down
        // depend on that.
        for (var rarity = Rarity.Rare; rarity <= Rarity.Mythic; rarity++)
        {
            var ids = GachaPanel.GetTroopIdsOfRarity(rarity);
            Assert.NotEmpty(ids);
            // An even id is taken as the mark of a basic form, so one odd id in a rarity's list
            // fails the test.
            Assert.All(ids, id => Assert.Equal(0, id % 2));
            Assert.All(ids, id => Assert.Equal(rarity, DataConfigManager.GetUnitData(id).rarity));
        }
    }

    [Theory]
    // Pending first draw: troop 110 whatever the roll, the counters back to 0; owned already, it becomes a fragment.
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_single_gem_draw_saves_the_counters_spends_50_gems_and_grants_its_troop(bool firstGachaDone, bool owned)
    {
        // On the ordinary rates 0.7 means 70, between Rare's end at 60 and Legendary's at 82,
        // hence the first Legendary troop.
        var drawn = firstGachaDone ? FirstOf(Rarity.Legendary) : GachaPanel.FirstGachaTroop;
        Start(gems: 120, pity: (4, 40), firstGachaDone: firstGachaDone, owned: owned ? [drawn] : null);
        Services.Random = new ScriptedRandom(0.7f);

        Assert.True(Panel.RollOnceWithGems());

        Assert.Equal(70, Held(Gem));
        // An ordinary draw adds one to both counts, 4 to 5 and 40 to 41.
        Assert.Equal(firstGachaDone ? (5, 41) : (0, 0), SavedPity);
        Assert.Equal(new TroopLevel(1, 0), Game.Saved<TroopLevelData>("troop_data").troopLevels[drawn]);
        // A troop already owned keeps its level entry and adds one star fragment; a new one gets
        // the level entry and no fragment.
        Assert.Equal(owned ? 1 : 0, Held(Troop(drawn)));
        var tile = Panel.cardsPulled[0];
        Assert.True(tile.SceneObject.ActiveSelf);
        // The tile carries the troop's star fragment key in both cases, even when the draw
        // unlocked the troop.
        Assert.Equal((Troop(drawn), 1), (tile.Id, tile.Amount));
    }

    [Fact]
    public void A_ten_draw_shows_every_result_grants_a_repeat_as_a_fragment_and_presents_each_new_troop_once()
    {
        var rare = FirstOf(Rarity.Rare);
        var legendary = FirstOf(Rarity.Legendary);
        Start(gems: 500);
        // The first Rare result can only count as an unlock, and the second as a repeat, if the
        // starting save lacks this troop.
        Assert.False(Game.Db.TroopData.troopLevels.ContainsKey(rare));
        // Two Rare troops, seven Rare fragments, then the tenth draw's pity gives a Legendary troop.
        Services.Random = new ScriptedRandom(0f, 0f, 0.95f, 0.95f, 0.95f, 0.95f, 0.95f, 0.95f, 0.95f, 0.7f);

        Assert.True(Panel.Roll10TimesWithGems());

        // Ten draws cost 450, so 500 gems leave 50.
        Assert.Equal(50, Held(Gem));
        // The tenth draw pays the tier 1 pity and clears that count, while tier 2 has counted all
        // ten.
        Assert.Equal((0, 10), SavedPity);
        var saved = Game.Saved<TroopLevelData>("troop_data").troopLevels;
        Assert.Equal(new TroopLevel(1, 0), saved[rare]);
        Assert.Equal(new TroopLevel(1, 0), saved[legendary]);
        Assert.Equal(1, Held(Troop(rare)));
        Assert.Equal(0, Held(Troop(legendary)));
        Assert.Equal(7, Held(RareFragments));
        var shown = Panel.cardsPulled.Where(t => t.SceneObject.ActiveSelf).Select(t => (t.Id, t.Amount));
        // Ten results fold into three tiles, 2 + 1 + 7. The Legendary troop, drawn last, still
        // stands before the fragments drawn earlier.
        Assert.Equal([(Troop(rare), 2), (Troop(legendary), 1), (RareFragments, 7)], shown);

        // The new-card display shows each new troop once, one per tap.
        var names = new List<string>();
        Game.StepUntilVisible("New Troop Unit", maxFrames: 120);
        var cards = GloballyUsedUI.Instance!.GetPanel<NewCardDisplay>(PopupName.NewCard)!;
        // Seeing the title is not enough to start tapping: the loop waits until the card's canvas
        // group takes input.
        Game.StepUntil(() => cards.GetComponent<CanvasGroup>()!.Interactable);
        // Two cards are expected. The limit of 4 leaves room for a wrongly repeated card to show
        // up in the names, yet ends the loop if the display never closes.
        for (var i = 0; i < 4 && cards.IsVisible(); i++)
        {
            names.Add(cards.nameText!.Value);
            Game.Tap(cards.close!).StepSeconds(0.5f);
        }
        Assert.Equal([DataConfigManager.GetUnitData(rare).name, DataConfigManager.GetUnitData(legendary).name], names);
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_ten_draw_failing_on_bad_rates_changes_nothing_in_memory_or_in_the_save()
    {
        var rare = FirstOf(Rarity.Rare);
        Start(gems: 500);
        // The second draw lands on Common troops, of which there are none, after the first drew a new Rare troop.
        Panel.Config = new TroopGachaConfig
        {
            pullRates = new() { [Troop((int)Rarity.Rare)] = 50f, [Troop((int)Rarity.Common)] = 50f },
            pityTroopRates = new() { [Rarity.Rare] = 100f },
        };
        // In pullRates the id of a star fragment key is a rarity, not a troop. With weights of 50
        // and 50, 0.1 means 10 and falls on Rare, while 0.9 means 90 and falls on Common.
        Services.Random = new ScriptedRandom(0.1f, 0.9f);
        var troopsBefore = Game.Save.GetString("troop_data");

        // Pressing the real button sends the failure to Game.Errors, where calling the roll method
        // directly could throw it into the test.
        Game.Tap("Summon x10");

        Assert.Contains(Game.Errors, e => e.Contains("Null Or Empty list", StringComparison.Ordinal));
        // The button is still on view, so no reveal has started and hidden the controls.
        Assert.True(Game.IsTextVisible("Summon x10"));
        Assert.False(Game.Db.TroopData.troopLevels.ContainsKey(rare));
        Assert.Equal(troopsBefore, Game.Save.GetString("troop_data"));
        Assert.Equal(500, Held(Gem));
        Assert.Equal((0, 0), SavedPity);
    }

    [Fact]
    public void The_tenth_pity_draw_of_a_rarity_without_troops_stops_with_its_error()
    {
        Start();
        // The ordinary rates hold only fragments, so the error can come from the pity rates alone.
        // Each table has a single entry, which is why no roll needs scripting.
        Panel.Config = new TroopGachaConfig
        {
            pullRates = new() { [RareFragments] = 1f },
            pityTroopRates = new() { [Rarity.Common] = 1f },
        };
        // Nine draws already counted make the next one the tenth, which draws from the pity rates.
        var pity = new GachaPullData { tier1PityCounter = 9 };

        var error = Assert.ThrowsAny<Exception>(() => Panel.PullOnce(ref pity));

        Assert.Equal("No troops of rarity Common", error.Message);
    }

    [Theory]
    [MemberData(nameof(UnaffordableDraws.Cases), MemberType = typeof(UnaffordableDraws))]
    public void A_draw_the_player_cannot_afford_is_refused_and_changes_nothing(int gems, int adsLeft, string button)
    {
        // Counters other than zero make both an unwanted step and an unwanted reset visible.
        Start(gems: gems, pity: (3, 40), adsLeft: adsLeft);
        var wallet = Game.Save.GetString("player_resources");

        // The three methods are passed uncalled; Press runs only the one the case names.
        var drew = UnaffordableDraws.Press(button, Panel.RollOnceWithGems, Panel.Roll10TimesWithGems, Panel.RollWithAd);

        Assert.False(drew);
        Assert.Equal(wallet, Game.Save.GetString("player_resources"));
        Assert.Equal((3, 40), SavedPity);
        Assert.Equal(adsLeft, Game.Saved<DailyGachaAdChance>("daily_troop_gacha_ad_chance").chanceLeft);
        Assert.False(Panel.cardsPulled[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_advert_draw_uses_one_of_the_days_five_and_counts_the_advert_and_the_sixth_is_refused()
    {
        // With no gems at all, a successful draw shows that the advert alone pays for it.
        Start(gems: 0, adsLeft: 1);
        var adsBefore = Game.Db.DailyAdCounts;
        Services.Random = new ScriptedRandom(0.95f);

        Assert.True(Panel.RollWithAd());

        Assert.Equal(0, Game.Saved<DailyGachaAdChance>("daily_troop_gacha_ad_chance").chanceLeft);
        Assert.Equal(adsBefore + 1, Game.Saved<int>("daily_ad_counts"));
        Assert.Equal(1, Held(RareFragments));
        Assert.Equal((1, 1), SavedPity);
        // The draw above took the last chance, so this one is refused.
        Assert.False(Panel.RollWithAd());
    }

    /// <summary>
    /// One draw costs 50 and ten cost 450: 49 gems pay for neither, 449 for the single draw only,
    /// 450 for either. The advert button depends only on the adverts left.
    /// </summary>
    [Theory]
    [InlineData(49, 0, "Grey", "Grey", "Grey")]
    [InlineData(449, 3, "Blue", "Green", "Grey")]
    [InlineData(450, 1, "Blue", "Green", "Green")]
    public void The_buttons_look_drawable_only_when_affordable_and_the_texts_count_down(int gems, int adsLeft, string ad, string single, string multi)
    {
        Start(gems: gems, pity: (3, 40), adsLeft: adsLeft);

        Panel.RefreshGacha();

        string Look(Button? button) => button!.SceneObject.GetComponent<Image>()!.Sprite!.Name;
        Assert.Equal([ad, single, multi], new[] { Look(Panel.adPullButton), Look(Panel.singlePullButton), Look(Panel.multiPullButton) }
            .Select(n => n.Split('/').Last()));
        Assert.Equal($"{adsLeft}/5", Panel.adChanceText!.Value);
        var pity = UiTestPlain(Panel.pityDescriptionText!.Value);
        // What remains is the limit minus the count: 10 - 3 = 7 here and 100 - 40 = 60 for Mythic.
        Assert.Contains("Draw 7 times always produces troops", pity);
        Assert.Contains("Draw 60 times guarantees Mythic troops", pity);
    }

    [Fact]
    public void The_reveal_hides_the_controls_until_the_tap_then_shows_them_with_fresh_counters()
    {
        Start(gems: 100, pity: (0, 0));
        var container = Panel.gachaFeatureContainer!;
        // Rare fragments are drawn so that no new-troop card opens over the reveal.
        Services.Random = new ScriptedRandom(0.95f);

        Assert.True(Panel.RollOnceWithGems());
        Assert.False(container.ActiveSelf);
        Game.StepSeconds(0.5f);
        Assert.False(Panel.tapToContinue!.SceneObject.ActiveSelf);
        Game.StepUntil(() => Panel.tapToContinue.SceneObject.ActiveSelf, maxFrames: 120);
        Assert.Equal(Vector3One, Panel.cardsPulled[0].Transform.LocalScale);

        Game.Tap(Panel.tapToContinue);

        Assert.True(container.ActiveSelf);
        Assert.False(Panel.tapToContinue.SceneObject.ActiveSelf);
        Assert.False(Panel.cardsPulled[0].SceneObject.ActiveSelf);
        // The draw moved the tier 1 count from 0 to 1, which leaves 9.
        Assert.Contains("Draw 9 times", UiTestPlain(Panel.pityDescriptionText!.Value));
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void Leaving_the_tab_during_a_reveal_stops_its_glow_and_coming_back_shows_the_draw_controls()
    {
        Start(gems: 100);
        // A roll of 0 gives a Rare troop the player lacks, so an undisturbed reveal would go on to
        // its new-troop card.
        Services.Random = new ScriptedRandom(0f);
        Assert.True(Panel.RollOnceWithGems());
        Game.StepSeconds(0.6f);

        _menu.TapTab(Tab.MainLobby);
        _menu.Settle();
        // Time goes on with the tab closed, giving a glow or card that was still pending the
        // chance to appear.
        Game.StepSeconds(1.5f);

        Assert.Equal(0f, Panel.glowImage!.Alpha);
        // The glow was stopped before it faded out, so the new troop's card never came.
        Assert.False(Game.IsTextVisible("New Troop Unit"));
        _menu.TapTab(Tab.UnitGacha);
        _menu.Settle();
        Assert.True(Panel.gachaFeatureContainer!.ActiveSelf);
        Assert.False(Panel.tapToContinue!.SceneObject.ActiveSelf);
        Assert.True(Game.IsTextVisible("Summon x1"));
    }

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    /// <summary>
    /// Line breaks become spaces so that a phrase can be matched across a wrap. The pair \r\n is
    /// replaced first; the other order would leave a stray \r behind.
    /// </summary>
    private static string UiTestPlain(string text) => Corvale.Engine.Testing.UiTestDriver.PlainText(text).Replace("\r\n", " ").Replace("\n", " ");
}
