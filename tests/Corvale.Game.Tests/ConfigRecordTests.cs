/*
 * Checks that JSON records keep the defaults set at construction when a property is missing, and
 * that unknown properties are ignored.
 */
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using Newtonsoft.Json;

namespace Corvale.Game.Tests;

public sealed class ConfigRecordTests
{
    [Fact]
    public void Records_keep_their_construction_defaults_for_missing_properties()
    {
        var castle = JsonConvert.DeserializeObject<CastleConfig>("""{"levels":[{"level":1,"hp":150}]}""")!;
        Assert.Empty(castle.levels[0].upgradeCost);
        Assert.Empty(castle.fortifyLevels);

        var wave = JsonConvert.DeserializeObject<LevelWaveData>("""{"roll_ad_chance":[5],"silver":20,"unknown":1}""");
        Assert.Equal(0, wave.forceStartSilver);
        Assert.Equal(20, wave.silver);

        // Only the snake-case name is bound to the field; the field's own name is ignored, so the
        // result is 0.5 and not 9.
        var engine = JsonConvert.DeserializeObject<EngineConfig>("""{"production_on_boost_gear_per_level":0.5,"productionBoostPerScore":9}""");
        Assert.Equal(0.5f, engine.productionBoostPerScore);
    }
}
