/*
 * Feeds DataConfigManager from an in-memory resource store and checks when it reads a file, what
 * it caches and how it answers for missing or broken ones. Each test adds JSON text under a
 * resource path, calls the static getters and often compares load counts, which show whether an
 * answer came from the cache or from the store. The getters keep their caches between calls, so
 * the constructor resets the game statics before it builds the host over the store, and Dispose
 * resets them again once the host is gone.
 */
using Corvale.Engine.Resources;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests;

public sealed class ConfigLoaderTests : IDisposable
{
    private readonly MemoryResourceStore _resources = new();
    private readonly GameHost _host;

    public ConfigLoaderTests()
    {
        GameStatics.Reset();
        _host = new GameHost(new GameHostOptions { Resources = _resources });
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Adds the smallest useful gear record. The invariant culture keeps a decimal point in the
    /// speed: under a culture with a decimal comma, 0.5 would be written as 0,5 and break the JSON.
    /// </summary>
    private void AddGear(int id, float speed = 0f) =>
        _resources.AddText($"FunctionGearData/{id}", "{\"id\":" + id + ",\"production_speed\":" + speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"config\":{\"X\":[1]}}");

    [Fact]
    public void A_file_is_read_once_and_an_evolved_troop_shares_its_base_table()
    {
        _resources.AddText("TroopUpgradingConfig/112", """{"id":112,"level_stat_changes":[{"hp_increase":5}],"star_stat_changes":[]}""");
        _resources.AddText("UnitStat/201", """{"id":201,"stats":{"Hp":50}}""");

        // The evolved id is asked for first, so the base table must be found from 113 alone. The
        // load counts below show that 113 is never looked up as a file of its own.
        var evolved = DataConfigManager.GetTroopUpgradingConfig(113);
        var basic = DataConfigManager.GetTroopUpgradingConfig(112);
        Assert.Same(evolved.levelStatChanges, basic.levelStatChanges);
        Assert.Same(DataConfigManager.GetUnitData(201), DataConfigManager.GetUnitData(201));

        Assert.Equal(1, _resources.LoadCountOf("TroopUpgradingConfig/112"));
        Assert.Equal(0, _resources.LoadCountOf("TroopUpgradingConfig/113"));
        Assert.Equal(1, _resources.LoadCountOf("UnitStat/201"));
    }

    [Fact]
    public void A_unit_without_a_size_gets_one_and_a_given_size_stays()
    {
        _resources.AddText("UnitStat/201", """{"id":201,"stats":{"Hp":50}}""");
        // An explicit zero is given here to tell a missing size, which becomes 1, from one that
        // was set to 0.
        _resources.AddText("UnitStat/202", """{"id":202,"stats":{"Hp":50,"Size":0}}""");
        Assert.Equal(1f, DataConfigManager.GetUnitData(201).baseStats[Stat.Size]);
        Assert.Equal(0f, DataConfigManager.GetUnitData(202).baseStats[Stat.Size]);
        Assert.Null(DataConfigManager.GetUnitData(201).description);
    }

    /// <summary>
    /// The store is empty when these run, so each getter meets a missing file. The calls are
    /// wrapped in delegates so that they run inside the test and not while the table is built. The
    /// messages are fixed texts and not always the resource path: gear 450 is reported as
    /// FunctionGear/450 although its file is under FunctionGearData. Troop 117 is reported as 116,
    /// the base troop whose table it shares.
    /// </summary>
    public static readonly TheoryData<Func<object>, Type, string> MissingFiles = new()
    {
        { () => DataConfigManager.GetUnitData(115), typeof(NullReferenceException), "UnitStat/115 not found" },
        { () => DataConfigManager.GetFunctionGearData(450), typeof(NullReferenceException), "FunctionGear/450 not found" },
        { () => DataConfigManager.GetGearBasicData(9021), typeof(NullReferenceException), "GearData/9021 not found" },
        { () => DataConfigManager.GetTroopGachaConfig(false), typeof(NullReferenceException), "TroopGachaConfig not found" },
        { () => DataConfigManager.GetFunctionGearRankConfig(), typeof(NullReferenceException), "FunctionGearRankConfig not found" },
        { () => DataConfigManager.GetFunctionGearLevelUpRequirement(), typeof(NullReferenceException), "FunctionGear LevelUpRequirement not found" },
        { () => DataConfigManager.GetItemId(new PlayerResourceKey(ResourceType.Gold), out _), typeof(NullReferenceException), "ItemIds not found" },
        { () => DataConfigManager.GetTroopUpgradingConfig(117), typeof(KeyNotFoundException), "Troop upgrading config file for troopId 116 not found!" },
        { () => DataConfigManager.GetCastleConfig(), typeof(KeyNotFoundException), "Castle config file not found!" },
        { () => DataConfigManager.GetAdWatchMilestoneConfig(), typeof(KeyNotFoundException), "Ad watch milestone config file not found!" },
        { () => DataConfigManager.GetDailyCheckinConfig(), typeof(KeyNotFoundException), "Daily Checkin file not found!" },
        { () => DataConfigManager.GetMissionDescriptions(), typeof(KeyNotFoundException), "Mission descriptions file not found!" },
        { () => DataConfigManager.GetDailyMissionConfig(), typeof(KeyNotFoundException), "Daily mission config file not found!" },
        { () => DataConfigManager.GetWeeklyMissionConfig(), typeof(KeyNotFoundException), "Weekly mission config file not found!" },
        { () => DataConfigManager.GetAchievementConfig(), typeof(KeyNotFoundException), "Achievement config file not found!" },
        { () => DataConfigManager.GetPlayerLevelsConfig(), typeof(KeyNotFoundException), "Player level config file not found!" },
        { () => DataConfigManager.GetPatrolConfigs(), typeof(KeyNotFoundException), "Patrol config file not found!" },
    };

    [Theory]
    [MemberData(nameof(MissingFiles))]
    public void A_missing_file_raises_its_error_and_is_tried_again_later(Func<object> get, Type kind, string message)
    {
        var error = Assert.Throws(kind, () => get());
        Assert.Equal(message, error.Message);
        // The second call must throw as well; a miss remembered as null would come back here
        // without an error.
        Assert.Throws(kind, () => get());
    }

    [Fact]
    public void A_file_that_does_not_parse_raises_and_is_read_again_but_a_broken_rarity_table_stays_empty()
    {
        // Both texts break off in the middle of an object, so the files are found but cannot be
        // parsed.
        _resources.AddText("UnitStat/201", "{\"id\":201,\"stats\":{\"Hp\":");
        _resources.AddText("ResourceRarity", "{\"Gem\":2,");

        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => DataConfigManager.GetUnitData(201));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => DataConfigManager.GetUnitData(201));
        // Two failed calls made two loads, so a failed parse leaves nothing in the cache.
        Assert.Equal(2, _resources.LoadCountOf("UnitStat/201"));

        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => DataConfigManager.GetResourceRarity(ResourceType.Gem));
        // The rarity table behaves differently: after the first failure it counts as loaded but
        // empty, so the second call answers Common without reading the file again.
        Assert.Equal(Rarity.Common, DataConfigManager.GetResourceRarity(ResourceType.Gem));
        Assert.Equal(1, _resources.LoadCountOf("ResourceRarity"));
    }

    [Fact]
    public void Files_with_defaults_answer_them_without_caching_a_miss()
    {
        Assert.Equal(SkillConfig.Default, DataConfigManager.GetSkillConfig(701));
        Assert.Equal("Skill Not Found", DataConfigManager.GetSkillConfig(701).description);
        Assert.False(DataConfigManager.GetChapterReward(3, out _));
        Assert.False(DataConfigManager.GetChapterReward(3, out _));
        // Chapter 3 reads file 603, and both misses went to the store.
        Assert.Equal(2, _resources.LoadCountOf("LevelData/Rewards/603"));
        Assert.Equal(Rarity.Common, DataConfigManager.GetResourceRarity(ResourceType.Gem));

        // The files appear only after the misses, so the answers below can come out right only if
        // no miss was cached.
        _resources.AddText("SkillConfig/701", """{"id":701,"stat_x":4}""");
        _resources.AddText("LevelData/Rewards/603", """{"clear_reward":{"(Gold,-1)":5},"lose_reward":{},"chest_rewards":[]}""");
        Assert.Equal(4f, DataConfigManager.GetSkillConfig(701).statX);
        Assert.True(DataConfigManager.GetChapterReward(3, out var reward));
        // The JSON key "(Gold,-1)" equals a key built without an id, so -1 is the id of a resource
        // that needs none.
        Assert.Equal(5, reward.clearReward[new PlayerResourceKey(ResourceType.Gold)]);
    }

    [Fact]
    public void The_function_gear_list_stops_at_the_first_gap_and_stays_the_same_set()
    {
        for (var id = 401; id <= 405; id++)
        {
            AddGear(id);
        }

        AddGear(407);
        // Gear 407 lies behind the gap at 406. Loading it first puts it in the cache, and the list
        // must still leave it out.
        DataConfigManager.GetFunctionGearData(407);

        var first = DataConfigManager.GetAllFunctionGearData();
        // Counted after the first list is built. The failed request for 450 adds one load and the
        // second list none, which gives the loads + 1 below.
        var loads = _resources.LoadCount;
        Assert.Throws<NullReferenceException>(() => DataConfigManager.GetFunctionGearData(450));
        var second = DataConfigManager.GetAllFunctionGearData();

        Assert.Equal(new[] { 401, 402, 403, 404, 405 }, first.Select(g => g.id));
        Assert.Equal(first, second);
        // The lists are equal but separate objects, so a caller that changes its list does not
        // change the next caller's.
        Assert.NotSame(first, second);
        Assert.Equal(loads + 1, _resources.LoadCount);
    }

    [Fact]
    public void All_units_skips_a_troop_without_a_record()
    {
        // These are the known troop ids without 115, which leaves 19 records.
        foreach (var id in new[] { 110, 111, 112, 113, 114, 116, 117, 118, 119, 120, 121, 122, 123, 124, 125, 126, 127, 130, 131 })
        {
            _resources.AddText($"UnitStat/{id}", "{\"id\":" + id + ",\"stats\":{}}");
        }

        var units = DataConfigManager.GetAllUnitsData();

        Assert.Equal(19, units.Count);
        Assert.DoesNotContain(units, u => u.id == 115);
        // Comparing the ids with their own sorted copy checks that the list is in ascending order.
        Assert.Equal(units.Select(u => u.id).OrderBy(i => i), units.Select(u => u.id));
    }

    [Fact]
    public void Item_ids_answer_both_ways_and_resource_rarities_read_by_name()
    {
        // The resource types are stored as numbers here, 4 for Gold and 6 for UnitLevelFragment,
        // while the rarity table names them.
        _resources.AddText("ItemIds", """{"801":{"resourceType":4,"id":-1},"804":{"resourceType":6,"id":1}}""");
        _resources.AddText("ResourceRarity", """{"Gold":0,"Gem":2}""");

        Assert.True(DataConfigManager.GetPlayerResourceKey(804, out var key));
        Assert.Equal(new PlayerResourceKey(ResourceType.UnitLevelFragment, 1), key);
        Assert.True(DataConfigManager.GetItemId(new PlayerResourceKey(ResourceType.Gold), out var item));
        Assert.Equal(801, item);
        Assert.False(DataConfigManager.GetItemId(new PlayerResourceKey(ResourceType.Gem), out item));
        // A failed lookup sets the out value to 0 and does not keep the 801 from the call before.
        Assert.Equal(0, item);
        Assert.Equal(Rarity.Legendary, DataConfigManager.GetResourceRarity(ResourceType.Gem));
        // Exp has no entry in the table, and a type without one counts as Common.
        Assert.Equal(Rarity.Common, DataConfigManager.GetResourceRarity(ResourceType.Exp));
    }

    [Fact]
    public void Reset_keeps_the_skill_rank_and_advert_caches_and_drops_the_rest()
    {
        _resources.AddText("SkillConfig/701", """{"id":701}""");
        _resources.AddText("FunctionGearData/FunctionGearRankConfig", """{"ranks":[]}""");
        _resources.AddText("AdWatchRewards", """{"milestones":[]}""");
        _resources.AddText("CastleConfig", """{"levels":[{"level":1,"hp":100}],"fortifyLevels":[]}""");
        _resources.AddText("ItemIds", """{"801":{"resourceType":4,"id":-1}}""");
        _resources.AddText("LevelData/Rewards/601", """{"clear_reward":{},"lose_reward":{},"chest_rewards":[]}""");
        _resources.AddText("PlayerLevels", """[{"level":1}]""");
        AddGear(401);

        // Runs once before and once after the reset, so a kept cache shows one load of its file
        // and a dropped one shows two.
        void LoadAll()
        {
            DataConfigManager.GetSkillConfig(701);
            DataConfigManager.GetFunctionGearRankConfig();
            DataConfigManager.GetAdWatchMilestoneConfig();
            DataConfigManager.GetCastleConfig();
            DataConfigManager.GetItemId(new PlayerResourceKey(ResourceType.Gold), out _);
            DataConfigManager.GetChapterReward(1, out _);
            DataConfigManager.GetPlayerLevelsConfig();
            DataConfigManager.GetAllFunctionGearData();
        }

        LoadAll();
        DataConfigManager.ResetCache();
        LoadAll();

        foreach (var kept in new[] { "SkillConfig/701", "FunctionGearData/FunctionGearRankConfig", "AdWatchRewards" })
        {
            Assert.Equal(1, _resources.LoadCountOf(kept));
        }

        foreach (var dropped in new[] { "CastleConfig", "ItemIds", "LevelData/Rewards/601", "PlayerLevels", "FunctionGearData/401" })
        {
            Assert.Equal(2, _resources.LoadCountOf(dropped));
        }
    }
}
