using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills;

/// <summary>
/// Every troop skill on the troop whose data carries it, at the level and stars that unlock it, sent from the real
/// board against a wave of mixed enemies on the real scene for a minute of game time: nothing goes wrong and the skill
/// shows what it does.
/// </summary>
public sealed class SkillSweepTests : IDisposable
{
    private const float BattleSeconds = 60f;

    // A skill lands on the troop's target side only; whatever it hits is one of these.
    private static readonly int[] WaveKinds = [201, 202, 205, 208];

    private static readonly Dictionary<int, SweepCase> Cases = new[]
    {
        new SweepCase(701, 112, 1, 0, Seen.Activation | Seen.SkillDamage),
        new SweepCase(702, 112, 20, 2, Seen.Activation | Seen.SkillDamage),
        new SweepCase(703, 110, 1, 0, Seen.Activation | Seen.Projectile, PoolIdentifier.ArcherSkillArrow),
        new SweepCase(704, 110, 20, 2, Seen.Activation | Seen.Projectile, PoolIdentifier.ArcherSkillArrow),
        new SweepCase(705, 114, 1, 0, Seen.Activation | Seen.SkillDamage),
        new SweepCase(706, 114, 20, 2, Seen.Activation | Seen.SkillDamage | Seen.CriticalSkillDamage),
        new SweepCase(707, 116, 1, 0, Seen.Activation),
        new SweepCase(708, 116, 1, 0, Seen.Activation | Seen.SkillDamage),
        new SweepCase(709, 118, 1, 0, Seen.Activation | Seen.Poison),
        // The alchemist's plain shots are toxic bombs from the same pool: the report and the bomb together show the throw.
        new SweepCase(710, 118, 20, 2, Seen.Activation | Seen.Projectile, PoolIdentifier.ToxicBomb),
        new SweepCase(711, 120, 1, 0, Seen.Boost, Stats: [Stat.KnockbackResistance, Stat.AOEDmgReduction]),
        // The stand needs the shieldman hurt: it alone is left to the wave's blows.
        new SweepCase(712, 120, 1, 0, Seen.Activation, Heal: false),
        new SweepCase(713, 122, 1, 0, Seen.Activation | Seen.SkillDamage),
        new SweepCase(714, 122, 1, 0, Seen.Activation),
        new SweepCase(715, 124, 1, 0, Seen.Projectile | Seen.AreaDamage, PoolIdentifier.Fireball),
        new SweepCase(716, 124, 20, 2, Seen.Activation | Seen.Projectile | Seen.AreaDamage, PoolIdentifier.MeteorShower),
        new SweepCase(717, 126, 1, 0, Seen.Activation | Seen.Projectile, PoolIdentifier.ArbalistSkillArrow),
        new SweepCase(718, 126, 20, 2, Seen.Activation | Seen.Projectile, PoolIdentifier.ArbalistSkillArrow),
        // The paladin's two blessings have no effect in battle: the paladin carries them and fights on.
        new SweepCase(719, 130, 20, 2, Seen.Carried),
        new SweepCase(720, 130, 20, 2, Seen.Carried),
        // Shared with every ally of the wave: an archer that does not unlock it gets it too.
        new SweepCase(721, 120, 25, 0, Seen.Boost, Stats: [Stat.Atk], Percent: true, Ally: 110),
        new SweepCase(722, 110, 8, 0, Seen.Boost, Stats: [Stat.CritRate]),
        new SweepCase(723, 118, 8, 0, Seen.Boost, Stats: [Stat.Range], Percent: true),
        new SweepCase(724, 114, 8, 0, Seen.Boost, Stats: [Stat.CritDamage]),
        new SweepCase(725, 116, 8, 0, Seen.Boost, Stats: [Stat.MovementSpeed], Percent: true),
        new SweepCase(726, 112, 25, 0, Seen.Boost, Stats: [Stat.Atk], Percent: true),
        new SweepCase(727, 110, 25, 0, Seen.Boost, Stats: [Stat.AttackSpeed], Percent: true),
        new SweepCase(728, 112, 8, 0, Seen.Boost, Stats: [Stat.DmgReduction]),
        new SweepCase(729, 130, 1, 0, Seen.Activation | Seen.SkillDamage),
        new SweepCase(730, 122, 8, 0, Seen.Activation | Seen.SkillDamage),
    }.ToDictionary(c => c.Skill);

    private readonly SceneWave _battle = new();
    private readonly List<BaseUnit> _allies = new();

    [Flags]
    public enum Seen
    {
        None = 0,

        /// <summary>The troop reports the skill's id as used.</summary>
        Activation = 1,

        /// <summary>The troop deals a hit marked as a skill's.</summary>
        SkillDamage = 2,

        /// <summary>One of those hits is critical.</summary>
        CriticalSkillDamage = 4,

        /// <summary>The troop deals a skill's area hit.</summary>
        AreaDamage = 8,

        /// <summary>An enemy carries poison the troop put on it.</summary>
        Poison = 16,

        /// <summary>The case's pool has an object out at some frame.</summary>
        Projectile = 32,

        /// <summary>The case's stats read through GetStat raised by the skill's data.</summary>
        Boost = 64,

        /// <summary>The troop carries the skill.</summary>
        Carried = 128,
    }

    public static TheoryData<int> SkillIds => new(Cases.Keys.Order());

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void The_table_covers_every_troop_skill_on_a_troop_whose_data_lists_it()
    {
        Assert.Equal(Enumerable.Range(701, 30), Cases.Keys.Order());
        foreach (var c in Cases.Values)
        {
            Assert.Contains(c.Skill, DataConfigManager.GetUnitData(c.Troop).skills);
        }
    }

    [Theory]
    [MemberData(nameof(SkillIds))]
    public void A_skill_shows_its_effect_in_a_minute_of_battle_without_an_error(int skillId)
    {
        var c = Cases[skillId];
        var combat = StartBattle(c);
        var troop = combat.GetAliveUnits(Side.Player).Single(u => u.Data!.id == c.Troop);
        Assert.Contains(troop.Skills, s => s.ID == skillId);
        var watch = new RecordingSkill(0);
        troop.SetSkills([watch]);

        var outOfPool = 0;
        var poisoned = false;
        _battle.Fight(BattleSeconds, () =>
        {
            if (c.Heal)
            {
                foreach (var ally in combat.GetAliveUnits(Side.Player))
                {
                    if (ally.Hp < ally.MaxHp)
                    {
                        ally.HealToFull(true);
                    }
                }
            }

            if (c.Pool is { } pool)
            {
                outOfPool = Math.Max(outOfPool, PoolObjectManager.Instance!.GetActiveListOf(pool).Count);
            }

            poisoned |= (c.What & Seen.Poison) != 0 && combat.GetAliveUnits(Side.Enemy)
                .Any(e => e.StatusConditions.Any(s => s is PoisonStatusCondition p && ReferenceEquals(p.Inflictor, troop)));
            return false;
        });

        Assert.Empty(_battle.Game.Errors);
        Assert.True(!c.Heal || !troop.IsDead, "the troop fell");
        var hits = watch.Seen.Where(s => s.Trigger == UnitTrigger.OnDamageEnemy)
            .Select(s => ((IDamageInfoGetter)s.Param!).DamageInfo)
            .ToList();
        Assert.True(hits.Count > 0, "the troop never hit the wave");
        if ((c.What & Seen.Activation) != 0)
        {
            Assert.Contains(_battle.Activations, a => ReferenceEquals(a.Unit, troop) && a.SkillId == skillId);
        }

        var skillHits = hits.Where(h => (h.damageType & DamageType.HeroSkill) != 0).ToList();
        if ((c.What & Seen.SkillDamage) != 0)
        {
            Assert.True(skillHits.Count > 0, "no hit of the skill landed");
        }

        if ((c.What & Seen.CriticalSkillDamage) != 0)
        {
            Assert.Contains(skillHits, h => h.isCritical);
        }

        if ((c.What & Seen.AreaDamage) != 0)
        {
            Assert.Contains(skillHits, h => (h.damageType & DamageType.AreaOfEffect) != 0);
        }

        if ((c.What & Seen.Poison) != 0)
        {
            Assert.True(poisoned, "no enemy was poisoned by the troop");
        }

        if ((c.What & Seen.Projectile) != 0)
        {
            Assert.True(outOfPool > 0, $"nothing left the {c.Pool} pool");
        }

        if ((c.What & Seen.Boost) != 0)
        {
            AssertBoosted(troop, c);
            if (c.Ally is { } ally)
            {
                AssertBoosted(_allies.Single(u => u.Data!.id == ally), c);
            }
        }
    }

    // The boost on the stored stat is exactly the data's amount, added or as a percent.
    private static void AssertBoosted(BaseUnit unit, SweepCase c)
    {
        var config = DataConfigManager.GetSkillConfig(c.Skill);
        float[] amounts = [config.statX, config.statY, config.statZ];
        for (var i = 0; i < c.Stats!.Length; i++)
        {
            var stat = c.Stats[i];
            Assert.True(amounts[i] > 0f, $"skill {c.Skill} has no amount for {stat}");
            var stored = unit.GetBaseStat(stat, 0f);
            var expected = c.Percent ? stored * (1f + amounts[i] / 100f) : stored + amounts[i];
            Assert.Equal(expected, unit.GetStat(stat, 0f), 3);
        }
    }

    private CombatManager StartBattle(SweepCase c)
    {
        // Before the wave starts: the skills every ally shares are read from the troops' levels then.
        var levels = DBController.Instance!.TroopData.troopLevels;
        levels[c.Troop] = new TroopLevel(c.Level, c.Star);
        var combat = _battle.Start("Skill sweep", SceneWave.Wave(WaveKinds, quantity: 2, times: 12, interval: 4f, atkScale: 1.5f, hpScale: 8f));
        _battle.Send(c.Ally is { } ally ? [c.Troop, ally] : [c.Troop]);
        _allies.AddRange(combat.GetAliveUnits(Side.Player).Where(u => u.Data!.id == c.Ally));
        return combat;
    }

    /// <param name="Skill">The skill's id.</param>
    /// <param name="Troop">The troop whose data lists it.</param>
    /// <param name="Level">The troop's level that unlocks it.</param>
    /// <param name="Star">The troop's stars that unlock it.</param>
    /// <param name="What">What the battle must show.</param>
    /// <param name="Pool">The pool its projectiles or effects come from.</param>
    /// <param name="Stats">The stats it boosts, in the order of its X, Y and Z.</param>
    /// <param name="Percent">A boost in percent of the stat rather than in points.</param>
    /// <param name="Heal">The troop is healed after every blow, so it fights the whole minute.</param>
    /// <param name="Ally">A second troop kind sent beside it, which a shared skill also reaches.</param>
    private sealed record SweepCase(
        int Skill,
        int Troop,
        int Level,
        int Star,
        Seen What,
        PoolIdentifier? Pool = null,
        Stat[]? Stats = null,
        bool Percent = false,
        bool Heal = true,
        int? Ally = null);
}
