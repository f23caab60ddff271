/*
 * Starts waves on a bench and checks which skills and stat boosts the spawned units end up with.
 * The troop tests write levels into the database before the bench starts and only then produce
 * allies, while the enemy test waits for the wave to bring its unit. Expected amounts are read
 * from the skill data, so a change of those numbers alone does not break a test.
 */
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using static Corvale.Game.Tests.Gameplay.Battle.BattleBench;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills;

/// <summary>The skills the combat manager gives each spawned troop and enemy, from the real game's unit data.</summary>
public sealed class SkillWiringTests : IDisposable
{
    private const int Infantry = 112;
    private const int Shieldman = 120;
    private const int PigBoss = 203;
    private readonly BattleBench _bench = new();

    public SkillWiringTests()
    {
        _bench.AddBody<InfantrySoldier>(PoolIdentifier.ShieldmanUnit);
        _bench.AddBody<InfantrySoldier>(PoolIdentifier.PigBossUnit);
    }

    public void Dispose() => _bench.Dispose();

    private Dictionary<int, TroopLevel> Levels => _bench.Game.Db.TroopData.troopLevels;

    private static int[] Ids(BaseUnit unit) => unit.Skills.Select(s => s.ID).ToArray();

    [Fact]
    public void A_troop_fights_with_the_skills_its_level_unlocked()
    {
        // Level 8 without stars unlocks 701 and 728, but not 702, which needs level 20 and two
        // stars, nor 726, which needs level 25.
        Levels[Infantry] = new TroopLevel(8, 0);
        _bench.Start(Wave(Group(201, 1, 1, 100f)));

        _bench.Produce(1);
        var ally = Assert.Single(_bench.Allies);

        Assert.Equal(new[] { 701, 728 }, Ids(ally));
        Assert.IsType<WarriorChargeAttackNoCrit>(ally.Skills[0]);
        var reduction = DataConfigManager.GetSkillConfig(728).statX;
        Assert.Equal(reduction, ally.GetStat(Stat.DmgReduction, 0f) - ally.GetBaseStat(Stat.DmgReduction, 0f));
    }

    [Fact]
    public void A_shared_attack_boost_reaches_every_ally_once_and_outlives_an_ally_that_falls()
    {
        Levels[Infantry] = new TroopLevel(1, 0);
        Levels[Shieldman] = new TroopLevel(25, 0);
        _bench.Start(Wave(Group(201, 1, 1, 100f)), unitCap: 10);
        // The shared skill exists before any ally is produced; this one object is what every ally
        // must carry.
        var shared = Assert.IsType<GlobalStatBoostSkill>(Assert.Single(CombatManager.GetGlobballyApplySkillsForTroops(false)));
        var factor = 1f + DataConfigManager.GetSkillConfig(721).statX / 100f;

        // The order matters: the shieldman comes last, so it is the one read as allies[2] below.
        _bench.Produce(2).Produce(1, Shieldman);
        _bench.Game.StepFrames(2);
        var allies = _bench.Allies.ToList();
        Assert.Equal(3, allies.Count);
        Assert.All(allies, a => Assert.Single(a.Skills, s => ReferenceEquals(s, shared)));
        Assert.All(allies, a => Assert.Single(a.Skills, s => s is GlobalStatBoostSkill));

        // The shieldman's own 721 is left out: it comes only through the shared list.
        Assert.Equal(new[] { 711, 712, 728, 721 }, Ids(allies[2]));
        Assert.All(allies, a => Assert.Equal(a.GetBaseStat(Stat.Atk, 0f) * factor, a.GetStat(Stat.Atk, 0f), 3));

        // The survivors carry the same skill object, so a death that shut it down would take their
        // boost too.
        Kill(allies[0]);
        _bench.Game.StepFrames(2);

        Assert.Equal(allies[1].GetBaseStat(Stat.Atk, 0f) * factor, allies[1].GetStat(Stat.Atk, 0f), 3);
        Assert.Same(shared, Assert.Single(CombatManager.GetGlobballyApplySkillsForTroops(false)));
        Assert.Empty(_bench.Game.Errors);
    }

    [Fact]
    public void An_enemy_fights_with_the_skills_its_record_lists()
    {
        _bench.Start(Wave(Group(PigBoss, 1, 1, 0.5f)));

        _bench.Game.StepSeconds(0.6f);
        var boss = Assert.Single(_bench.Enemies);

        // The order of the ids is compared as well, not just which ones are there.
        Assert.Equal(DataConfigManager.GetUnitData(PigBoss).skills, Ids(boss));
        Assert.All(boss.Skills, s => Assert.IsType<BoostRawStatSkill>(s));
        Assert.Equal(DataConfigManager.GetSkillConfig(711).statX, boss.GetStat(Stat.KnockbackResistance, 0f) - boss.GetBaseStat(Stat.KnockbackResistance, 0f));
    }
}
