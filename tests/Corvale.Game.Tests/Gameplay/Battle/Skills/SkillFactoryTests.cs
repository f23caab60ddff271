/*
 * Builds skills from the game's own files and checks three things: that an id gives its class,
 * that boosts change the right stats by the right amount, and that a unit fielded again gets its
 * lasting skills back. Table and Boosts list the expected classes and stats by id. Skills reach a
 * unit in two steps, first GetSkillByID with the unit as owner and then SetSkills, and stats are
 * compared before and after. The reuse tests add a third step: when a life ends the unit keeps its
 * lasting skills, and the next request for the same id takes them up again.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills;

/// <summary>The factory on the real game's skill files, each skill built for a unit in battle.</summary>
public sealed class SkillFactoryTests : IDisposable
{
    /// <summary>
    /// Some classes serve several ids, such as ThrowSpearSkill for 705 and 706, so the id is
    /// checked along with the class.
    /// </summary>
    private static readonly (int Id, Type Skill)[] Table =
    [
        (701, typeof(WarriorChargeAttackNoCrit)), (702, typeof(WarriorChargeAttackWithCrit)),
        (703, typeof(ShootExtraArrow)), (704, typeof(ShootMultipleExtraShotContinuously)),
        (705, typeof(ThrowSpearSkill)), (706, typeof(ThrowSpearSkill)),
        (707, typeof(LancerDashSkill)), (708, typeof(LancerThrust)),
        (709, typeof(PoisonOnAttackSkill)), (710, typeof(ThrowToxicBomb)),
        (711, typeof(BoostRawStatSkill)), (712, typeof(ShieldManStopAttack)),
        (713, typeof(AxeSwingSkill)), (714, typeof(JumpOnDetectionSkill)),
        (715, typeof(FireballProjectile)), (716, typeof(MeteorStrike)),
        (717, typeof(ConeShapeArrowShooting)), (718, typeof(ShootMultipleExtraShotInstantly)),
        (719, typeof(AllyTeleport)), (720, typeof(AllyHolyShield)),
        (721, typeof(GlobalStatBoostSkill)), (722, typeof(BoostRawStatSkill)),
        (723, typeof(BoostPercentStatSkill)), (724, typeof(BoostRawStatSkill)),
        (725, typeof(BoostPercentStatSkill)), (726, typeof(BoostPercentStatSkill)),
        (727, typeof(BoostPercentStatSkill)), (728, typeof(BoostRawStatSkill)),
        (729, typeof(HammerSwing)), (730, typeof(EnhancedAxeSwingSkill)),
    ];

    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    private InfantrySoldier Soldier() => _field.Spawn<InfantrySoldier>(Side.Player, new Vector2(0f, 3f), move: false);

    [Fact]
    public void Every_id_builds_its_own_class_for_an_owner_and_an_unknown_id_does_nothing()
    {
        var owner = Soldier();
        // The spear throws need the spear part of the spearman's template.
        SkillParts.Add(114, owner.SceneObject);
        foreach (var (id, type) in Table)
        {
            var skill = SkillFactory.GetSkillByID(id, owner);
            // Exact types are compared, so neither a derived class nor the placebo of a failed
            // build can pass for the expected one.
            Assert.True(skill.GetType() == type, $"{id} built {skill.GetType().Name}");
            Assert.Equal(id, skill.ID);
            skill.Dispose();
        }

        var unknown = SkillFactory.GetSkillByID(999, owner);
        Assert.IsType<PlaceboSkill>(unknown);
        Assert.Equal(0, unknown.ID);
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void Every_id_builds_without_an_owner_as_the_troop_menus_build_them()
    {
        foreach (var (id, type) in Table)
        {
            var skill = SkillFactory.GetSkillByID(id);
            Assert.True(skill.GetType() == type, $"{id} built {skill.GetType().Name}");
            skill.Dispose();
        }

        // Stepping on gives work that a skill may have put off to a later frame the chance to fail
        // here, after the skill has been disposed.
        _field.Step(2);
        Assert.Empty(_field.Game.Errors);
    }

    /// <summary>
    /// The flag tells points from percent: true adds X to the stat, false multiplies it by 1 +
    /// X/100.
    /// </summary>
    public static readonly TheoryData<int, Stat, bool> Boosts = new()
    {
        { 721, Stat.Atk, false },
        { 722, Stat.CritRate, true },
        { 723, Stat.Range, false },
        { 724, Stat.CritDamage, true },
        { 725, Stat.MovementSpeed, false },
        { 726, Stat.Atk, false },
        { 727, Stat.AttackSpeed, false },
        { 728, Stat.DmgReduction, true },
    };

    [Theory]
    [MemberData(nameof(Boosts))]
    public void A_boost_adds_X_points_or_X_percent_to_its_one_stat_and_leaves_the_others(int id, Stat boosted, bool raw)
    {
        var unit = Soldier();
        var before = Enum.GetValues<Stat>().ToDictionary(s => s, s => unit.GetStat(s, 0f));
        var x = DataConfigManager.GetSkillConfig(id).statX;
        // With an X of 0 the boosted stat would equal the old one and the test would pass without
        // a boost.
        Assert.True(x > 0f, $"{id} boosts by {x}");

        unit.SetSkills([SkillFactory.GetSkillByID(id, unit)]);

        foreach (var stat in Enum.GetValues<Stat>())
        {
            // With an X of 25, a stat of 10 becomes 35 as points and 12.5 as percent. The loop
            // covers the whole enum, so a boost that leaks into another stat fails too.
            var expected = stat != boosted ? before[stat] : raw ? before[stat] + x : before[stat] * (1f + x / 100f);
            Assert.Equal(expected, unit.GetStat(stat, 0f), 4);
        }
    }

    [Fact]
    public void The_sturdiness_boost_adds_X_to_knockback_resistance_and_Y_to_area_damage_reduction()
    {
        var unit = Soldier();
        var config = DataConfigManager.GetSkillConfig(711);

        unit.SetSkills([SkillFactory.GetSkillByID(711, unit)]);

        // Compared with the bare config values, so the soldier must have none of these stats of
        // its own.
        Assert.Equal(config.statX, unit.GetStat(Stat.KnockbackResistance, 0f));
        Assert.Equal(config.statY, unit.GetStat(Stat.AOEDmgReduction, 0f));
        Assert.Equal(0f, unit.GetStat(Stat.DmgReduction, 0f));
    }

    [Fact]
    public void A_boost_never_reports_an_activation_nor_hears_a_trigger()
    {
        var unit = Soldier();
        var boosts = new List<BaseSkill>();
        foreach (var id in new[] { 711, 721, 722, 723, 724, 725, 726, 727, 728 })
        {
            boosts.Add(SkillFactory.GetSkillByID(id, unit));
        }

        unit.SetSkills(boosts);
        _field.StepSeconds(1f);

        Assert.All(boosts, b => Assert.Empty(b.Triggers));
        // A second of battle has passed with the boosts in place, so the default cast sound would
        // have shown up if one had reported an activation.
        Assert.DoesNotContain(nameof(SoundName.DefaultSkillCast), _field.Game.Sounds);
    }

    [Fact]
    public void A_unit_fielded_again_takes_up_the_boosts_of_its_last_life_which_boost_as_new_ones_and_allocate_nothing()
    {
        int[] boostIds = [711, 722, 726];
        var unit = Soldier();
        var other = Soldier();
        var before = Enum.GetValues<Stat>().ToDictionary(s => s, s => unit.GetStat(s, 0f));
        // Skill 703 comes last as the counterexample: it hears triggers and must not be kept,
        // unlike the three boosts before it.
        var first = Field(unit, [.. boostIds, 703]);
        _field.Step(2);
        var boosted = Enum.GetValues<Stat>().ToDictionary(s => s, s => unit.GetStat(s, 0f));

        BattleBench.Kill(unit);
        // Death has to take the boosts off again. If they stayed, the next life would add them a
        // second time.
        Assert.Equal(before, Enum.GetValues<Stat>().ToDictionary(s => s, s => unit.GetStat(s, 0f)));
        _field.Respawn(unit, Side.Player, new Vector2(0f, 3f), move: false);
        var second = Field(unit, [.. boostIds, 703]);
        _field.Step(2);

        for (var i = 0; i < boostIds.Length; i++)
        {
            Assert.Same(first[i], second[i]);
        }

        // The arrows' skill hears triggers, so it is built for each life.
        Assert.NotSame(first[^1], second[^1]);
        // Kept skills belong to one unit, so the same id for another soldier gives another object.
        Assert.NotSame(first[0], SkillFactory.GetSkillByID(boostIds[0], other));
        Assert.Equal(boosted, Enum.GetValues<Stat>().ToDictionary(s => s, s => unit.GetStat(s, 0f)));

        BattleBench.Kill(unit);
        _field.Respawn(unit, Side.Player, new Vector2(0f, 3f), move: false);
        var third = new BaseSkill[boostIds.Length];
        // The array is made before the first reading and SetSkills is called after the second, so
        // only the three GetSkillByID calls are measured. The same path already ran in the second
        // life, so first-use costs are behind it.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < boostIds.Length; i++)
        {
            third[i] = SkillFactory.GetSkillByID(boostIds[i], unit);
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        unit.SetSkills([.. third]);
        Assert.Equal(0, allocated);
        Assert.Equal(boosted, Enum.GetValues<Stat>().ToDictionary(s => s, s => unit.GetStat(s, 0f)));
        _field.Step(2);
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void A_skill_taken_up_hears_its_new_spawn_one_frame_later_and_once_when_its_last_life_ended_in_the_same_frame()
    {
        var unit = Soldier();
        var config = new SkillConfig { id = LastingSkill.Id, description = "" };
        var skill = new LastingSkill(unit, config);
        unit.SetSkills([skill]);

        // First case: the life ends before a frame has passed, so its spawn has not been heard
        // yet.
        unit.ClearSkills();
        Assert.Same(skill, unit.TakeKeptSkill(LastingSkill.Id));
        // Taking a kept skill removes it from the unit, so it can't be handed out twice.
        Assert.Null(unit.TakeKeptSkill(LastingSkill.Id));
        skill.TakeUp(config);
        unit.SetSkills([skill]);
        _field.Step(3);
        // Two spawns were due, one for each SetSkills, but both fell in the same frame and must be
        // heard as one.
        Assert.Equal(1, skill.Spawns);

        unit.ClearSkills();
        // Second case: a frame passes between the two lives, so the new spawn must count on its
        // own.
        _field.Step();
        Assert.Same(skill, unit.TakeKeptSkill(LastingSkill.Id));
        skill.TakeUp(config);
        unit.SetSkills([skill]);
        // SetSkills alone doesn't raise the spawn; it is heard in the step that follows.
        Assert.Equal(1, skill.Spawns);
        _field.Step();
        Assert.Equal(2, skill.Spawns);
        _field.Step(2);
        // Two more steps show that the spawn is not repeated.
        Assert.Equal(2, skill.Spawns);
    }

    /// <summary>
    /// Builds the whole list before the unit gets it and hands the unit a copy, so the returned
    /// list still holds the same skills after the unit has cleared its own.
    /// </summary>
    private List<BaseSkill> Field(BaseUnit unit, int[] ids)
    {
        var skills = ids.Select(id => SkillFactory.GetSkillByID(id, unit)).ToList();
        unit.SetSkills([.. skills]);
        return skills;
    }

    /// <summary>A skill that lasts unchanged through a life and counts the spawns it hears.</summary>
    private sealed class LastingSkill(BaseUnit owner, SkillConfig config) : BaseSkill(owner, config)
    {
        /// <summary>
        /// The tests construct this skill themselves, and use the id only to find it among the
        /// unit's kept skills.
        /// </summary>
        public const int Id = 778;

        public int Spawns { get; private set; }

        public override int ID => Id;

        /// <summary>
        /// Marks the skill as one the unit may keep when its skills are cleared, so that
        /// TakeKeptSkill can find it.
        /// </summary>
        protected override bool LastsUnchanged => true;

        /// <summary>
        /// The count is not reset when the skill is taken up, so it runs on over several lives.
        /// </summary>
        protected override void Initialize(SkillConfig skillConfig) => Triggers[UnitTrigger.OnSpawn] = _ => Spawns++;
    }
}
