/*
 * Plays a whole wave on the real scene and checks that the skills given by the troops' data show
 * themselves in an ordinary fight. StartBattle starts the wave and sends the three troops; the
 * callback passed to Fight then runs during the battle, attaches a recording skill to the first
 * unit of each troop id and gathers what it sees in local variables. The assertions afterwards
 * read those variables, the recorded triggers and the battle's list of skill activations.
 */
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Barbarian;

/// <summary>
/// A shieldman, a barbarian and a paladin sent from the real board against a wave of enemies on the real scene,
/// with the skills their data gives them at their first level.
/// </summary>
public sealed class BarbarianFamilyBattleTests : IDisposable
{
    /// <summary>
    /// Kept in ascending order, because the test compares it with the sorted ids of the troops it
    /// met.
    /// </summary>
    private static readonly int[] Troops = [120, 122, 130];
    private const float BoundSeconds = 60f;

    private readonly SceneWave _battle = new();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void The_axe_whirls_the_barbarian_leaps_the_hammer_circles_and_the_shieldman_stands_when_hurt()
    {
        var combat = StartBattle();
        var troops = new Dictionary<int, (BaseUnit Unit, RecordingSkill Watch)>();
        var axeSeen = false;
        var hammerSeen = false;
        var lowest = float.MaxValue;
        _battle.Fight(BoundSeconds, () =>
        {
            foreach (var unit in combat.GetAliveUnits(Side.Player))
            {
                if (!troops.ContainsKey(unit.Data!.id))
                {
                    var watch = new RecordingSkill(0);
                    // The recorder joins the skills the unit has from its data, which must go on
                    // working for the checks below to hold.
                    unit.SetSkills([watch]);
                    troops[unit.Data.id] = (unit, watch);
                }
            }

            // The whirl is a roll on each attack: the barbarian and the paladin are kept standing long enough to show it.
            foreach (var id in (int[])[122, 130])
            {
                if (troops.TryGetValue(id, out var kept) && !kept.Unit.IsDead)
                {
                    // The shieldman is left out of this healing, since its stand depends on losing
                    // health.
                    kept.Unit.HealToFull(true);
                }
            }

            // The flag latches with |=, as the axe shows just for the length of a whirl and would
            // be missed by a look at the end. A missing unit or axe counts as not seen.
            axeSeen |= troops.TryGetValue(122, out var b) && b.Unit.GetComponentInChildren<AxeSwingger>()?.SceneObject.ActiveInHierarchy == true;
            hammerSeen |= troops.TryGetValue(130, out var p) && p.Unit.GetComponentInChildren<HammerSwingger>()?.SceneObject.ActiveInHierarchy == true;
            if (troops.TryGetValue(120, out var s) && !s.Unit.IsDead)
            {
                // The cast keeps the division from being done in whole numbers, which would turn
                // 350 of 1000 into 0 instead of 0.35.
                lowest = Math.Min(lowest, (float)s.Unit.Hp / s.Unit.MaxHp);
            }

            return Done();
        });

        Assert.Empty(_battle.Game.Errors);
        Assert.Equal(Troops, troops.Keys.Order());
        Assert.True(axeSeen, "the axe never whirled");
        Assert.True(hammerSeen, "the hammer never circled");
        Assert.True(SkillHits(troops[122].Watch) > 0, "the barbarian's whirl hit nothing");
        Assert.True(SkillHits(troops[130].Watch) > 0, "the paladin's hammer hit nothing");
        // The paladin makes no basic attacks, so its hits must come without a single attack
        // trigger.
        Assert.DoesNotContain(troops[130].Watch.Triggered, t => t == UnitTrigger.OnAttack);
        Assert.Contains(_battle.Activations, a => a.SkillId == 714);
        // How far the shieldman's health falls depends on the fight, so its stand, skill 712, is
        // demanded just when its health was seen at 40 % or lower. A lowest share of 0.55 skips
        // the check.
        if (lowest <= 0.4f)
        {
            Assert.Contains(_battle.Activations, a => a.SkillId == 712);
        }

        // The fight has shown enough once all three troops were met, the barbarian and the paladin
        // have landed skill hits and the leap, skill 714, was activated. The shieldman is exempt
        // from the hit condition.
        bool Done() => troops.Count == Troops.Length && troops.Values.All(t => SkillHits(t.Watch) > 0 || t.Unit.Data!.id == 120)
            && _battle.Activations.Exists(a => a.SkillId == 714);
    }

    /// <summary>
    /// The type must equal HeroSkill exactly: a hit that also carries another flag, such as
    /// AreaOfEffect, is not counted.
    /// </summary>
    private static int SkillHits(RecordingSkill watch) => watch.Seen.Count(s =>
        s.Trigger == UnitTrigger.OnDamageEnemy && s.Param is IDamageInfoGetter { DamageInfo.damageType: DamageType.HeroSkill });

    private CombatManager StartBattle()
    {
        var combat = _battle.Start("Axe, hammer and shield", SceneWave.Wave([201, 205, 208], quantity: 2, times: 8, interval: 2f));
        _battle.Send(Troops);
        return combat;
    }
}
