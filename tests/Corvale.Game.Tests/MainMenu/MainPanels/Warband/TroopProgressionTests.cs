/*
 * Checks the troop rules in TroopProgression at two depths. Caps, forms and star conditions are
 * plain calculations over a config built by Steps, so those tests start no session. Prices and
 * upgrade arrows depend on loaded tables and on the saved troops and wallet, so those tests create
 * a GameSession, some with a replaced or hidden price table. Where a wallet matters, Own writes
 * troop and wallet before the rule is asked.
 */
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.MainPanels.Warband;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Warband;

/// <summary>The shared troop rules: caps, forms and prices against the shipped tables, and the upgrade checks against a saved wallet.</summary>
public sealed class TroopProgressionTests : IDisposable
{
    /// <summary>
    /// The id serves as key to the unit data, the upgrading config, the saved troop levels and the
    /// troop's own star fragments.
    /// </summary>
    private const int Archer = 110;

    /// <summary>
    /// Stays null in the tests of pure rules; a test that needs the game assigns it, and Dispose
    /// then closes it.
    /// </summary>
    private GameSession? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Each argument is the cap increase of one star step, so the number of arguments is also the
    /// number of stars that can be gained.
    /// </summary>
    private static TroopUpgradingConfig Steps(params int[] capIncreases) => new()
    {
        starStatChanges = capIncreases.Select(c => new TroopStarUpConfig { levelCapIncrease = c, fragmentCost = 5, goldCost = 100 }).ToArray(),
    };

    /// <summary>
    /// With steps of 10, 10, 10 and 0, star 2 gives 10 + 10 + 10 = 30. The last step adds nothing,
    /// so stars 3 and 4 share the cap of 40, and star 9 sums the four existing steps without
    /// running past the array.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(3, 40)]
    [InlineData(4, 40)]
    [InlineData(9, 40)]
    public void The_cap_is_ten_plus_the_increases_of_the_passed_star_steps(int star, int cap) =>
        Assert.Equal(cap, TroopProgression.LevelCap(Steps(10, 10, 10, 0), star));

    /// <summary>
    /// A star-up needs the level to equal the cap and a step to be left. Level 11 at star 0 is past
    /// its cap of 10 and gets neither upgrade, and level 40 at star 4 is at the cap but has used
    /// all four steps.
    /// </summary>
    [Theory]
    // level, star, can level up, star-up condition
    [InlineData(9, 0, true, false)]
    [InlineData(10, 0, false, true)]
    [InlineData(11, 0, false, false)]
    [InlineData(39, 3, true, false)]
    [InlineData(40, 3, false, true)]
    [InlineData(40, 4, false, false)]
    public void Levelling_stops_at_the_cap_and_a_star_step_opens_exactly_there(int level, int star, bool levelUp, bool starUp)
    {
        var config = Steps(10, 10, 10, 0);
        var troop = new TroopLevel(level, star);

        Assert.Equal(levelUp, TroopProgression.CanLevelUp(config, troop));
        Assert.Equal(starUp, TroopProgression.StarUpConditionMet(config, troop));
    }

    /// <summary>
    /// Two limits meet here. At star 2 the cap is 10 + 15 + 15 = 40, so level 40 opens the third
    /// step. At star 3 the cap is 55, yet levelling ends at 40, which leaves the troop below its
    /// cap with neither a level-up nor a star-up.
    /// </summary>
    [Fact]
    public void A_cap_above_forty_still_stops_levelling_at_forty_and_opens_no_star_step_below_the_cap()
    {
        var config = Steps(15, 15, 15);
        var troop = new TroopLevel(40, 2);

        Assert.Equal(40, TroopProgression.LevelCap(config, 2));
        Assert.Equal(55, TroopProgression.LevelCap(config, 3));
        Assert.False(TroopProgression.CanLevelUp(config, new TroopLevel(40, 3)));
        Assert.False(TroopProgression.StarUpConditionMet(config, new TroopLevel(40, 3)));
        Assert.True(TroopProgression.StarUpConditionMet(config, troop));
    }

    /// <summary>
    /// The form changes on reaching levels 5 and 15, so each boundary is tested from both sides.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(40, 3)]
    public void The_basic_form_follows_the_level(int level, int form) => Assert.Equal(form, TroopProgression.BasicForm(level));

    /// <summary>
    /// The price of leaving level n is row n - 1. Level 39 therefore uses index 38, the step onto
    /// 40, and the table needs at least 39 rows. Levels with no row, 0 and one past the end, return
    /// false.
    /// </summary>
    [Fact]
    public void Level_up_prices_are_the_shipped_rows_from_the_first_to_the_step_onto_forty_in_gold_and_the_rarity_fragments()
    {
        _game = new GameSession(GameSession.OnTheMenu());
        // Parsed here from the shipped text, so the expected prices do not come through the code
        // under test.
        var shipped = JsonConvert.DeserializeObject<LevelUpCostConfig>(new ResourceOverlay().ShippedText(TroopProgression.LevelUpCostPath)).costs;
        Assert.True(shipped.Length >= TroopProgression.MaxLevel - 1, "the table lacks rows below level 40: " + shipped.Length);

        foreach (var level in new[] { 1, 9, TroopProgression.MaxLevel - 1 })
        {
            Assert.True(TroopProgression.TryGetLevelUpPrice(level, Rarity.Legendary, out var gold, out var material));
            Assert.Equal(new ResourceInfo(new PlayerResourceKey(ResourceType.Gold), shipped[level - 1].goldCost), gold);
            // Level fragments are shared by rarity, so the resource key carries the rarity and not
            // the troop id.
            Assert.Equal(new ResourceInfo(new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)Rarity.Legendary), shipped[level - 1].materialCost),
                material);
        }
        Assert.False(TroopProgression.TryGetLevelUpPrice(0, Rarity.Rare, out _, out _));
        Assert.False(TroopProgression.TryGetLevelUpPrice(shipped.Length + 1, Rarity.Rare, out _, out _));
    }

    /// <summary>
    /// The current star is the index of the next step, so the last valid star is Length - 1 and one
    /// more has no price. Star fragments are keyed by troop id, unlike level fragments.
    /// </summary>
    [Fact]
    public void Star_up_prices_are_the_troops_star_steps_in_gold_and_its_own_fragments_and_none_is_past_the_last()
    {
        _game = new GameSession(GameSession.OnTheMenu());
        var config = DataConfigManager.GetTroopUpgradingConfig(Archer);
        var last = config.starStatChanges.Length - 1;

        Assert.True(TroopProgression.TryGetStarUpPrice(Archer, config, last, out var gold, out var fragments));
        Assert.Equal(new ResourceInfo(new PlayerResourceKey(ResourceType.Gold), config.starStatChanges[last].goldCost), gold);
        Assert.Equal(new ResourceInfo(new PlayerResourceKey(ResourceType.UnitStarFragment, Archer), config.starStatChanges[last].fragmentCost), fragments);
        Assert.False(TroopProgression.TryGetStarUpPrice(Archer, config, last + 1, out _, out _));
    }

    /// <summary>
    /// Each covered case holds at least the price, and its neighbours miss one part of it by one.
    /// At level 10 and star 0 the star step asks 1000 gold and 10 star fragments; at level 9 the
    /// level-up asks 2020 gold and 20 level fragments. "Row 8" is the zero-based index of level 9's
    /// price.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, bool, bool> Availability() => new()
    {
        // case, level, star, gold, level fragments, star fragments, level arrow, star arrow
        { "star step covered at the cap", 10, 0, 1000, 0, 10, false, true },
        { "star step short of gold", 10, 0, 999, 0, 10, false, false },
        { "star step short of fragments", 10, 0, 1000, 0, 9, false, false },
        { "row 8 covered", 9, 0, 2020, 20, 0, true, false },
        { "row 8 short of level fragments", 9, 0, 2020, 19, 0, false, false },
        { "the step onto forty covered", 39, 3, 99_999, 999, 0, true, false },
        { "the last star step at forty", 40, 3, 30_000, 0, 100, false, true },
        { "every star step taken", 40, 4, 99_999, 999, 999, false, false },
    };

    [Theory]
    [MemberData(nameof(Availability))]
    public void The_arrows_need_the_wallet_to_cover_the_next_step(string name, int level, int star, int gold, int levelFragments, int starFragments,
        bool levelArrow, bool starArrow)
    {
        _game = new GameSession(GameSession.OnTheMenu());
        // Taken from the unit table, because the wallet entry must carry the troop's real rarity
        // for the price to find it.
        var rarity = (int)DataConfigManager.GetUnitData(Archer).rarity;
        Own(new TroopLevel(level, star), new Dictionary<PlayerResourceKey, int>
        {
            [new PlayerResourceKey(ResourceType.Gold)] = gold,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, rarity)] = levelFragments,
            [new PlayerResourceKey(ResourceType.UnitStarFragment, Archer)] = starFragments,
        });

        Assert.True((levelArrow, starArrow) == TroopProgression.CheckUpgradeAvailability(Archer), name);
        // Archer is the one owned and deployed troop, so the answer for all troops has to equal
        // Archer's own two arrows.
        Assert.Equal(levelArrow || starArrow, TroopProgression.CanUpgradeTroops());
    }

    /// <summary>
    /// Uses a table of two free rows to tell an entry of 0 from no entry at all: the first covers a
    /// price of 0, the second does not. Troop 124 has no saved level, so it gets no arrow even
    /// though LevelOf reports it as level 1 with star 0.
    /// </summary>
    [Fact]
    public void A_price_of_zero_is_covered_by_an_entry_of_zero_but_never_by_a_missing_entry_and_an_unowned_troop_gets_no_arrow()
    {
        var free = """{"costs":[{"gold_cost":0,"material_cost":0},{"gold_cost":0,"material_cost":0}]}""";
        _game = new GameSession(GameSession.OnTheMenu(), resources: new ResourceOverlay().Text(TroopProgression.LevelUpCostPath, free));
        var rarity = (int)DataConfigManager.GetUnitData(Archer).rarity;

        Own(new TroopLevel(1, 0), new Dictionary<PlayerResourceKey, int>());
        Assert.Equal((false, false), TroopProgression.CheckUpgradeAvailability(Archer));

        Own(new TroopLevel(1, 0), new Dictionary<PlayerResourceKey, int>
        {
            [new PlayerResourceKey(ResourceType.Gold)] = 0,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, rarity)] = 0,
        });
        Assert.Equal((true, false), TroopProgression.CheckUpgradeAvailability(Archer));
        Assert.Equal((false, false), TroopProgression.CheckUpgradeAvailability(124));
        Assert.Equal(new TroopLevel(1, 0), TroopProgression.LevelOf(124));

        // Level 3 has no row in this table: no arrow, and nothing thrown.
        Own(new TroopLevel(3, 0), _game.Db.PlayerResources);
        Assert.Equal((false, false), TroopProgression.CheckUpgradeAvailability(Archer));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Hiding the table makes the lookup fail at load. The availability check must still return
    /// normally, with the failure left to the log.
    /// </summary>
    [Fact]
    public void A_missing_price_table_is_logged_and_offers_no_level_up()
    {
        _game = new GameSession(GameSession.OnTheMenu(), resources: new ResourceOverlay().Hide(TroopProgression.LevelUpCostPath));
        Own(new TroopLevel(1, 0), new Dictionary<PlayerResourceKey, int> { [new PlayerResourceKey(ResourceType.Gold)] = 99_999 });

        Assert.Equal((false, false), TroopProgression.CheckUpgradeAvailability(Archer));
        Assert.Contains(_game.Errors, e => e.Contains(TroopProgression.LevelUpCostMissingMessage));
    }

    /// <summary>
    /// Makes Archer the sole owned and deployed troop at the given level and replaces the wallet.
    /// The troop data is assigned back after editing, so the result does not hinge on the getter
    /// handing out the live object. The wallet is copied because a caller may pass the session's
    /// current one.
    /// </summary>
    private void Own(TroopLevel level, Dictionary<PlayerResourceKey, int> wallet)
    {
        var db = _game!.Db;
        var data = db.TroopData;
        data.troopLevels = new Dictionary<int, TroopLevel> { [Archer] = level };
        data.loadOutTroops = new List<int> { Archer };
        db.TroopData = data;
        db.PlayerResources = new Dictionary<PlayerResourceKey, int>(wallet);
    }
}
