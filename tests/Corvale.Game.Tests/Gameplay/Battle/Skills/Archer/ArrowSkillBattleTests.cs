using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Archer;

/// <summary>
/// The archer and the arbalist with their skills in a short battle on the real scene, with the real bodies, pools and
/// skill data: every skill fires, its arrows come from the troop's skill pool and land, and nothing goes wrong.
/// </summary>
public sealed class ArrowSkillBattleTests : IDisposable
{
    private readonly SceneWave _battle = new();

    public void Dispose() => _battle.Dispose();

    [Theory]
    [InlineData(110, 703, 704, PoolIdentifier.ArcherSkillArrow)]
    [InlineData(126, 717, 718, PoolIdentifier.ArbalistSkillArrow)]
    public void A_troop_s_attack_skill_and_timed_skill_fire_their_arrows_at_the_wave(int troopId, int onAttack, int timed, PoolIdentifier skillArrows)
    {
        var combat = _battle.Start("Arrow skills", SceneWave.Wave([201], quantity: 3, times: 4, interval: 2f));
        _battle.Send(troopId);
        var troop = Assert.Single(combat.GetAliveUnits(Side.Player));

        // The attack skill from its data with a certain roll, so the battle shows it every time.
        var certain = DataConfigManager.GetSkillConfig(onAttack);
        certain.statX = 100f;
        var watch = new RecordingSkill(0);
        troop.ClearSkills();
        troop.SetSkills([SkillFactory.GetSkillByID(timed, troop), onAttack == 703 ? new ShootExtraArrow(troop, certain) : new ConeShapeArrowShooting(troop, certain), watch]);

        var flying = 0;
        _battle.Fight(20f, () =>
        {
            flying = Math.Max(flying, PoolObjectManager.Instance!.GetActiveListOf(skillArrows).Count);
            return false;
        });

        Assert.Empty(_battle.Game.Errors);
        var fired = _battle.Activations.Where(a => ReferenceEquals(a.Unit, troop)).Select(a => a.SkillId).ToHashSet();
        Assert.Contains(onAttack, fired);
        Assert.Contains(timed, fired);
        Assert.True(flying > 0, "no skill arrow was ever in flight");
        var hits = watch.Seen.Where(s => s.Trigger == UnitTrigger.OnDamageEnemy).Select(s => ((IDamageInfoGetter)s.Param!).DamageInfo).ToList();
        Assert.NotEmpty(hits);
        if (timed == 718)
        {
            Assert.Contains(hits, h => h.isCritical);
        }
    }
}
