/*
 * Tests the fireball skill in two ways: some tests hand it a hit through ActivateTrigger, the
 * others let the mage shoot at a standing enemy by itself. Witch builds the mage and fields it
 * with the skill, and at least one field step follows before a trigger is sent, so that the spawn
 * has been heard. Explosions are read from the pool's active FireballAoE list, damage from the
 * Dummy's own record. xUnit makes a new instance, and so a new BattleField, for each test.
 */
using System.Numerics;
using Corvale.Engine.Physics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Mage;

/// <summary>The fireball skill on a mage fighting a standing enemy with the real scene's projectiles and areas.</summary>
public sealed class FireballProjectileTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// statX is the share of attack in percent, statY the size of the area: 60 on an attack of 10
    /// deals 6, and a statY of 2 is expected as a collider radius of 1.
    /// </summary>
    private static SkillConfig Config(float percent = 60f, float radius = 1f) =>
        new() { id = 715, statX = percent, statY = radius };

    // A short range and no move loop keep the mage from shooting, for the cases that hand the skill a hit themselves.
    private (CorvaleGame.Battle.Mage Mage, FireballProjectile Skill) Witch(SkillConfig config, float atk = 10f, bool shoots = true)
    {
        var mage = _field.Build<CorvaleGame.Battle.Mage>("Witch");
        mage.Init();
        mage.SetSide(Side.Player);
        mage.SetTargetSide(Side.Enemy);
        var skill = new FireballProjectile(mage, config);
        // The enemies stand 3 to 3.6 units from the mage at (0, 1), so a range of 8 reaches them
        // and a range of 1 does not.
        var stats = BattleField.Stats(atk: atk, range: shoots ? 8f : 1f);
        _field.Respawn(mage, Side.Player, new Vector2(0f, 1f), stats, [skill], move: shoots);
        return (mage, skill);
    }

    private Dummy Enemy(Vector2 at) => _field.Spawn<Dummy>(Side.Enemy, at, BattleField.Stats(hp: 100_000f), move: false);

    private static List<Poolable> Areas() => PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.FireballAoE);

    [Fact]
    public void From_its_spawn_step_on_the_mage_shoots_fireballs_with_the_fire_sound()
    {
        Enemy(new Vector2(0f, 4f));
        var (mage, _) = Witch(Config());
        // Still the plain projectile: building and fielding the skill changes nothing until the
        // spawn is heard in the next step.
        Assert.Equal(PoolIdentifier.BaseProjectile, mage.projectileId);

        _field.Step();
        Assert.Equal((PoolIdentifier.Fireball, SoundName.FireHit), (mage.projectileId, mage.attackSound));

        _field.Game.StepUntil(() => PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.Fireball).Count > 0, maxFrames: 120);
        Assert.Empty(PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.BaseProjectile));
    }

    [Fact]
    public void A_basic_hit_bursts_into_an_area_at_the_target_for_a_share_of_attack_rounded_half_to_even()
    {
        var target = Enemy(new Vector2(2f, 4f));
        var (mage, skill) = Witch(Config(percent: 150f, radius: 2f), atk: 101f, shoots: false);
        _field.Step();

        // The hit's own damage of 5 plays no part. The explosion takes 150% of the attack of 101,
        // which is 151.5 and rounds to the even 152, where cutting off the fraction would give
        // 151.
        skill.ActivateTrigger(UnitTrigger.OnDamageEnemy, new DamageTakenParam(target, new DamageInfo { attacker = mage, damageType = DamageType.BasicAttack, dmg = 5 }));

        var area = Assert.IsType<DamageAOE>(Assert.Single(Areas()));
        Assert.Equal(target.Transform.Position, area.Transform.Position);
        Assert.Equal(1f, area.GetComponent<CircleCollider2D>()!.Radius);
        var info = area.Info!;
        Assert.Equal((152, DamageType.HeroSkill | DamageType.AreaOfEffect, false), (info.dmg, info.damageType, info.isCritical));
        Assert.Same(mage, info.attacker);
        _field.Step(2);
        Assert.Equal(152, target.DamageReceived);
    }

    /// <summary>
    /// The second case is the type an explosion itself deals, so it must not start another. The
    /// third carries the BasicAttack flag plus one more, which shows that the whole value is
    /// compared and not a single flag.
    /// </summary>
    [Theory]
    [InlineData(DamageType.BasicAttack, true)]
    [InlineData(DamageType.HeroSkill | DamageType.AreaOfEffect, false)]
    [InlineData(DamageType.BasicAttack | DamageType.AreaOfEffect, false)]
    [InlineData(DamageType.Debuff, false)]
    public void Only_a_hit_that_is_exactly_a_basic_attack_sets_off_an_explosion(DamageType type, bool explodes)
    {
        var target = Enemy(new Vector2(2f, 4f));
        var (mage, skill) = Witch(Config(), shoots: false);
        _field.Step();

        skill.ActivateTrigger(UnitTrigger.OnDamageEnemy, new DamageTakenParam(target, new DamageInfo { attacker = mage, damageType = type, dmg = 5 }));

        Assert.Equal(explodes ? 1 : 0, Areas().Count);
    }

    [Fact]
    public void Each_fireball_that_lands_is_followed_by_one_explosion_and_the_explosion_sets_off_no_other()
    {
        var target = Enemy(new Vector2(0f, 4f));
        Witch(Config(percent: 60f), atk: 10f);

        _field.StepSeconds(5f);

        var basic = target.Hits.Count(h => h.damageType == DamageType.BasicAttack);
        var explosions = target.Hits.Count(h => h.damageType == (DamageType.HeroSkill | DamageType.AreaOfEffect));
        Assert.True(basic >= 3, $"only {basic} fireballs landed");
        // The count may be one behind, as the last fireball can land just before the time is up,
        // with its explosion still to hurt the target.
        Assert.InRange(explosions, basic - 1, basic);
        // A fireball deals the full attack of 10 and an explosion 60% of it, so three of each make
        // 48.
        Assert.Equal(basic * 10 + explosions * 6, target.DamageReceived);
        Assert.Empty(_field.Game.Errors);
    }
}
