/*
 * Runs one 40-second fight on the real scene and checks from recorded triggers that three player
 * troops used their skills and that no error was logged. The test starts a wave, sends the troops,
 * swaps each unit's skills for the ones under test plus a RecordingSkill, then polls the spear's
 * hit box while the fight runs. The swap must come before Fight, because the assertions read only
 * what the recorders saw.
 */
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Warrior;

/// <summary>A swordsman, a spearman and a lancer from the real templates with their skills, against a wave on the real scene.</summary>
public sealed class WarriorFamilyBattleTests : IDisposable
{
    private static readonly (int Troop, int[] Skills)[] Troops = [(112, [702]), (114, [706]), (116, [707, 708])];

    private readonly SceneWave _battle = new();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void Each_troop_s_skill_shows_in_battle_without_an_error()
    {
        var combat = _battle.Start("Warriors", SceneWave.Wave([201, 205, 210], quantity: 1, times: 2, interval: 3f));
        _battle.Send(Troops.Select(t => t.Troop).ToArray());
        var watches = new Dictionary<int, RecordingSkill>();
        foreach (var unit in combat.GetAliveUnits(Side.Player))
        {
            var id = unit.Data!.id;
            var watch = new RecordingSkill(0);
            // Single throws on a unit whose id isn't in Troops, so an unexpected ally fails here
            // instead of going unwatched.
            var skills = Troops.Single(t => t.Troop == id).Skills.Select(s => SkillFactory.GetSkillByID(s, unit)).Append(watch).ToList();
            // In place of the skills its data unlocks at its level, so that the charge needs no lucky roll.
            unit.ClearSkills();
            // SetSkills adds to the skills a unit already holds, hence the ClearSkills before it.
            unit.SetSkills(skills);
            watches[id] = watch;
        }

        var spearShown = false;
        _battle.Fight(40f, () =>
        {
            // Sampled during the fight and latched with |=, so a hit box that is switched off
            // again still counts.
            spearShown |= combat.GetAliveUnits(Side.Player).Exists(u => u.Data!.id == 114
                && u.SceneObject.FindChild(ThrowSpearSkill.SpearHitBoxName)!.ActiveSelf);
            return false;
        });

        Assert.Empty(_battle.Game.Errors);
        Assert.Equal(3, watches.Count);
        // Equality needs both flags at once; a plain basic attack or a pure skill hit doesn't
        // pass.
        Assert.Contains(watches[112].Seen, s => s.Trigger == UnitTrigger.OnDamageEnemy
            && ((IDamageInfoGetter)s.Param!).DamageInfo.damageType == (DamageType.BasicAttack | DamageType.HeroSkill));
        Assert.True(spearShown);
        Assert.Contains(watches[114].Seen, s => s.Trigger == UnitTrigger.OnDamageEnemy
            && ((IDamageInfoGetter)s.Param!).DamageInfo.damageType == DamageType.HeroSkill);
        var used = watches[116].Seen.Where(s => s.Trigger == UnitTrigger.OnSkillUsed).Select(s => ((IUnitSkillTriggered)s.Param!).SkillId);
        // Order sorts but keeps duplicates, so a second use of either skill would fail this too.
        Assert.Equal([707, 708], used.Order());
    }
}
