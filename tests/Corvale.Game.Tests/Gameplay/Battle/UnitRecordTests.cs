/*
 * Checks two battle records without a scene: the order in which DamageOutput deconstructs, and how
 * UnitData maps from JSON text through Json.NET.
 */
using CorvaleGame.Battle;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>The records battle shares: a unit's configuration file and what a hit reports.</summary>
public sealed class UnitRecordTests
{
    [Fact]
    public void A_hit_report_deconstructs_as_total_then_hit_shield_then_shield_used()
    {
        // 25 and 10 differ, so a deconstruction that swapped the total with the shield amount
        // would fail the tuple comparison below.
        var output = new DamageOutput { damageReceive = 25, shieldReduced = 10, hitShield = true };

        var (total, hitShield, shieldUsed) = output;

        Assert.Equal((25, true, 10), (total, hitShield, shieldUsed));
    }

    [Fact]
    public void A_unit_file_reads_its_type_by_number_and_its_stats_by_name()
    {
        // The type arrives as the number 5 and must become Tanker, while the keys under "stats"
        // are matched to Stat members by name, so renaming a member breaks reading such files.
        const string json = """
            {"id": 205, "name": "Pig Tanker", "unit_type": 5, "is_boss": true,
             "stats": {"Hp": 300, "AttackSpeed": 1.5, "AOEDmgReduction": 20}, "skills": [712]}
            """;

        var data = JsonConvert.DeserializeObject<UnitData>(json)!;

        Assert.Equal(UnitType.Tanker, data.unitType);
        Assert.True(data.isBoss);
        Assert.Equal(new[] { 712 }, data.skills);
        Assert.Equal(300f, data.baseStats[Stat.Hp]);
        Assert.Equal(1.5f, data.baseStats[Stat.AttackSpeed]);
        Assert.Equal(20f, data.baseStats[Stat.AOEDmgReduction]);
    }
}
