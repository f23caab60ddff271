using Corvale.Engine;
using Corvale.Engine.Platform;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Common.FunctionGear;
using CorvaleGame.Gameplay;
using Newtonsoft.Json;

namespace Corvale.Game.Tests;

public sealed class ConfigRecordTests
{
    private static readonly FunctionGearData Gear = new()
    {
        config = new Dictionary<char, float[]>
        {
            ['C'] = new[] { 10f, 5f },
            ['X'] = new[] { 2f, 7f },
            ['V'] = Array.Empty<float>(),
            ['Z'] = null!,
        },
    };

    [Theory]
    [InlineData('C', 1, 10f, 10f)]
    [InlineData('C', 2, 5f, 15f)]
    [InlineData('C', 3, 5f, 20f)]
    [InlineData('C', 0, 10f, 0f)]
    [InlineData('C', -2, 10f, 0f)]
    [InlineData('X', 1, 2f, 2f)]
    [InlineData('X', 5, 2f, 2f)]
    [InlineData('X', 0, 2f, 2f)]
    [InlineData('V', 3, 0f, 0f)]
    [InlineData('Z', 3, 0f, 0f)]
    [InlineData('Y', 3, 0f, 0f)]
    public void Function_gear_values_by_level(char token, int level, float atLevel, float byLevel)
    {
        Assert.Equal(atLevel, Gear.GetConfigValueAtLevel(token, level));
        Assert.Equal(byLevel, Gear.GetConfigValueByLevel(token, level));
    }

    [Fact]
    public void All_values_of_a_level_follow_the_same_rules()
    {
        var values = Gear.GetAllConfigValuesByLevel(3);
        Assert.Equal(new Dictionary<char, float> { ['C'] = 20f, ['X'] = 2f, ['V'] = 0f, ['Z'] = 0f }, values);
        Assert.Equal(0f, Gear.GetAllConfigValuesByLevel(0)['C']);
    }

    [Theory]
    [InlineData(new[] { 112, 114, 116, 118, 120 }, new[] { 116 }, new[] { 116, 112, 114, 118 })]
    [InlineData(new[] { 112, 114, 116, 118, 120 }, new[] { 112, 114, 116, 118 }, new[] { 112, 114, 116, 118 })]
    [InlineData(new[] { 112, 114 }, new[] { 112, 114 }, new[] { 112, 114 })]
    [InlineData(new[] { 112, 114, 116 }, new int[0], new[] { 112, 114, 116 })]
    [InlineData(new[] { 112, 118 }, new[] { 112, 114, 116 }, new[] { 112, 114, 116, 118 })]
    public void The_loadout_fills_free_slots_in_the_order_troops_were_owned(int[] owned, int[] loadout, int[] expected)
    {
        var data = new TroopLevelData { troopLevels = owned.ToDictionary(id => id, _ => new TroopLevel(1, 0)), loadOutTroops = loadout.ToList() };
        data.CheckLoadout();
        Assert.Equal(expected, data.loadOutTroops);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(12, 10)]
    public void Castle_levels_are_read_clamped_to_the_table(int saved, int level)
    {
        var config = new CastleConfig();
        for (var i = 1; i <= 10; i++)
        {
            config.levels.Add(new CastleLevel { level = i });
        }

        Assert.Equal(level, config.GetCastleLevel(saved).level);
    }

    [Fact]
    public void Records_keep_their_construction_defaults_for_missing_properties()
    {
        var castle = JsonConvert.DeserializeObject<CastleConfig>("""{"levels":[{"level":1,"hp":150}]}""")!;
        Assert.Empty(castle.levels[0].upgradeCost);
        Assert.Empty(castle.fortifyLevels);

        var wave = JsonConvert.DeserializeObject<LevelWaveData>("""{"roll_ad_chance":[5],"silver":20,"unknown":1}""");
        Assert.Equal(0, wave.forceStartSilver);
        Assert.Equal(20, wave.silver);

        var engine = JsonConvert.DeserializeObject<EngineConfig>("""{"production_on_boost_gear_per_level":0.5,"productionBoostPerScore":9}""");
        Assert.Equal(0.5f, engine.productionBoostPerScore);
    }

    [Fact]
    public void Timed_buffs_level_up_every_ten_activations_and_run_twenty_minutes()
    {
        var clock = new ManualClock(new DateTime(2026, 5, 1, 10, 0, 0, 250));
        using var host = new GameHost(new GameHostOptions { Clock = clock });
        var buff = new TimedBuffData().coinBuff;
        Assert.Equal(0f, buff.GetCurrentBuffPercent());

        for (var i = 0; i < 10; i++)
        {
            buff.Activate();
        }

        Assert.Equal((1, 0), (buff.levelOfBuff, buff.currentStage));
        Assert.Equal(new SimpleDateTime(2026, 5, 1, 10, 20, 0), buff.expiredTime);
        Assert.Equal(11f, buff.GetCurrentBuffPercent());

        clock.Set(new DateTime(2026, 5, 1, 10, 20, 0));
        Assert.Equal(0f, buff.GetCurrentBuffPercent());

        var top = new TimedBuffEffect { levelOfBuff = 10, currentStage = 10 };
        top.Activate();
        Assert.Equal((10, 10), (top.levelOfBuff, top.currentStage));
        Assert.Equal(20f, top.GetCurrentBuffPercent());
    }

    [Theory]
    [InlineData("""{"levelOfBuff":3,"currentStage":2}""")]
    [InlineData("""{"expiredTime":{"year":2026,"month":2,"day":30,"hour":10,"minute":0,"second":0},"levelOfBuff":3}""")]
    public void A_saved_buff_without_a_calendar_expiry_has_run_out_and_can_be_bought_again(string saved)
    {
        using var host = new GameHost(new GameHostOptions { Clock = new ManualClock(new DateTime(2026, 5, 1, 10, 0, 0)) });
        var buff = JsonConvert.DeserializeObject<TimedBuffEffect>(saved);

        Assert.Equal(0f, buff.GetCurrentBuffPercent());
        buff.Activate();
        Assert.Equal(13f, buff.GetCurrentBuffPercent());
    }

    [Fact]
    public void Dates_compare_field_by_field_and_drop_fractions()
    {
        var now = new DateTime(2026, 2, 3, 4, 5, 6, 789);
        SimpleDateTime stored = now;
        Assert.Equal(now.AddMilliseconds(-789), (DateTime)stored);
        Assert.True(SimpleDateTime.BeginningOfTime == new SimpleDateTime(1, 1, 1, 0, 0, 0));
        Assert.True(SimpleDateTime.BeginningOfTime != new SimpleDateTime(1, 1, 1, 0, 0, 1));
        Assert.False(default(SimpleDateTime).IsValid());
        Assert.Throws<ArgumentOutOfRangeException>(() => (DateTime)default(SimpleDateTime));

        var (min, max) = new ValueRange<float>(157.5f, -157.5f);
        Assert.Equal((157.5f, -157.5f), (min, max));
    }
}
