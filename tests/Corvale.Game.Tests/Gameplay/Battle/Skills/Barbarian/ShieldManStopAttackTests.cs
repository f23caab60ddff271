/*
 * Checks the stand that a shieldman takes when its health falls to a threshold: it stops moving
 * and attacking, takes half damage and shows its shield until death. Shieldman builds the troop
 * with its shield part and skill and steps past its spawn, when the threshold is set; the tests
 * then deal exact damage and read the skill, the stats and the shield object. Hits dealt before
 * that spawn step would meet a threshold not yet set.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Barbarian;

/// <summary>The shieldman's last stand on the real game in battle, on a standing troop carrying the template's planted shield.</summary>
public sealed class ShieldManStopAttackTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The threshold is x percent of maximum health. 30 % of 1000 is 300: a hit of 700 leaves 300
    /// and starts the stand, while 699 leaves 301 and does not. 25 % of 10 rounds to 2, so 8 is
    /// enough and 7, which leaves 3, is not.
    /// </summary>
    [Theory]
    [InlineData(30f, 1000f, 700, true)]
    [InlineData(30f, 1000f, 699, false)]
    // 2.5 hit points round to 2.
    [InlineData(25f, 10f, 8, true)]
    [InlineData(25f, 10f, 7, false)]
    public void The_stand_begins_with_the_first_hit_that_leaves_the_threshold_or_less(float x, float maxHp, int hit, bool stands)
    {
        var (shieldman, skill) = Shieldman(x, y: 5000f, maxHp);

        shieldman.ReceiveDamage(new DamageInfo { attacker = Enemy(), dmg = hit });

        Assert.Equal(stands, skill.Triggered);
        Assert.Equal(!stands, shieldman.AllowMovement());
        Assert.Equal(!stands, shieldman.AllowAttack());
        // A y of 5000 comes out as 50 points of damage reduction.
        Assert.Equal(stands ? 50f : 0f, shieldman.GetStat(Stat.DmgReduction, 0f));
    }

    [Fact]
    public void Planted_for_the_rest_of_its_life_it_takes_half_damage_and_shows_its_shield_until_it_falls()
    {
        var (shieldman, _) = Shieldman(x: 40f, y: 5000f, maxHp: 1000f);
        var stand = shieldman.Transform.FindChild(ShieldManStopAttack.StandObjectName)!.SceneObject;
        var enemy = Enemy();
        Assert.False(stand.ActiveSelf);

        // Lands in full and leaves 400, exactly 40 % of 1000, so the stand begins. The next hit of
        // 100 is halved to 50, which gives the 350 checked below.
        shieldman.ReceiveDamage(new DamageInfo { attacker = enemy, dmg = 600 });
        shieldman.ReceiveDamage(new DamageInfo { attacker = enemy, dmg = 100 });
        _field.StepSeconds(1f);

        Assert.Equal(350, shieldman.Hp);
        Assert.True(stand.ActiveSelf);
        Assert.False(shieldman.AllowMovement());
        // The second hit also leaves the unit under the threshold, but must not cast the stand
        // again.
        Assert.Equal(1, _field.Game.Sounds.Count(s => s == nameof(SoundName.DefaultSkillCast)));

        // Even halved to 5000 this is far more than the 350 left, so the unit dies and its shield
        // has to disappear.
        shieldman.ReceiveDamage(new DamageInfo { attacker = enemy, dmg = 10_000 });
        Assert.False(stand.ActiveSelf);
    }

    [Fact]
    public void A_hit_the_shield_takes_whole_cannot_start_the_stand()
    {
        // At 100 % the threshold equals full health, so any hit that reaches health would start
        // the stand. That leaves the shield as the one thing that can hold it back.
        var (shieldman, skill) = Shieldman(x: 100f, y: 5000f, maxHp: 1000f);
        shieldman.ShieldUp(500);

        shieldman.ReceiveDamage(new DamageInfo { attacker = Enemy(), dmg = 100 });
        Assert.False(skill.Triggered);

        shieldman.ReceiveDamage(new DamageInfo { attacker = Enemy(), dmg = 600 });
        Assert.True(skill.Triggered);
        // The first hit took 100 of the 500 shield. The second loses 400 to the rest and 200 reach
        // health: 1000 - 200 = 800. The hit that starts the stand is not itself halved.
        Assert.Equal(800, shieldman.Hp);
    }

    /// <summary>
    /// Each call spawns another enemy, which serves as the attacker named in the damage.
    /// </summary>
    private Dummy Enemy() => _field.Spawn<Dummy>(Side.Enemy, new Vector2(3f, 6f), move: false);

    // Built and past its spawn step, which sets the threshold from the troop's maximum.
    private (Dummy Unit, ShieldManStopAttack Skill) Shieldman(float x, float y, float maxHp)
    {
        var unit = _field.Build<Dummy>("Shieldman");
        // The shield has to be attached before the skill is constructed and the unit spawned.
        SkillPartPrefabs.Build(120, unit.SceneObject);
        var skill = new ShieldManStopAttack(unit, new SkillConfig { id = 712, statX = x, statY = y, description = "" });
        _field.Respawn(unit, Side.Player, new Vector2(0f, 2f), BattleField.Stats(hp: maxHp), [skill], move: false);
        _field.Step(2);
        return (unit, skill);
    }
}
