/*
 * Checks the extra arrows that a skill sends after its owner's attack. Each test calls Shoot by
 * hand, which triggers the skill, then steps game time past the delay of 0.5 s and reads the
 * skill's launches from the bench. The bench notes launches instead of flying them, so nothing
 * here depends on hits.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;
using static Corvale.Game.Tests.Gameplay.Battle.Skills.Archer.ArrowSkillBench;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Archer;

/// <summary>The archer's extra homing arrows a moment after its attacks.</summary>
public sealed class ShootExtraArrowTests : IDisposable
{
    private ArrowSkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private static Func<BaseUnit, BaseSkill> Extra(float chance, float arrows) =>
        owner => new ShootExtraArrow(owner, Config(703, chance, arrows));

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Arrows_follow_the_attack_half_a_second_later_fifty_milliseconds_apart_at_the_attacked_unit(float timeScale)
    {
        // Disposed before the new bench is made, since both share the static time scale and launch
        // list.
        _bench.Dispose();
        _bench = new ArrowSkillBench(timeScale);
        var seen = new RecordingSkill(0);
        var archer = _bench.Shooter<CorvaleGame.Battle.Archer>(Side.Player, Vector2.Zero, 12f, Extra(100f, 3f), _ => seen);
        var target = _bench.Target(Side.Enemy, new Vector2(0f, 3f));
        var attackedAt = Time.TotalTime;

        archer.Shoot(target, 5, false);
        _bench.Field.StepSeconds(1f);

        var arrows = _bench.SkillShots;
        Assert.Equal(3, arrows.Count);
        // The first delay plus 0.05 s per arrow: 0.5, 0.55, 0.6.
        float[] due = [0.5f, 0.55f, 0.6f];
        for (var i = 0; i < arrows.Count; i++)
        {
            var late = arrows[i].Time - attackedAt - due[i];
            // Waits end on a frame, so an arrow may be up to two scaled frames late, but not early
            // beyond rounding.
            Assert.InRange(late, -1e-3f, 2 * Frame + 1e-3f);
        }

        // The damage is the archer's attack of 12, not the 5 passed to Shoot.
        Assert.All(arrows, a => Assert.Equal((target.Transform, 12, false, (BaseUnit)archer), (a.Target, a.Damage, a.Piercing, a.Attacker)));
        // Use is reported once per volley, not once per arrow.
        Assert.Single(seen.Triggered, t => t == UnitTrigger.OnSkillUsed);
    }

    [Theory]
    [InlineData(100f, 10)]
    [InlineData(0f, 0)]
    public void The_chance_is_a_roll_below_it_per_attack(float chance, int volleys)
    {
        var archer = _bench.Shooter<CorvaleGame.Battle.Archer>(Side.Player, Vector2.Zero, 12f, Extra(chance, 1f));
        var target = _bench.Target(Side.Enemy, new Vector2(0f, 3f));

        // All ten attacks fall in the same step, so their volleys wait side by side; one must not
        // replace another for ten arrows to arrive.
        for (var i = 0; i < 10; i++)
        {
            archer.Shoot(target, 5, false);
        }

        _bench.Field.StepSeconds(1f);
        Assert.Equal(volleys, _bench.SkillShots.Count);
    }

    [Fact]
    public void A_volley_stops_with_its_archer_and_never_fires_from_the_object_s_next_life()
    {
        var archer = _bench.Shooter<CorvaleGame.Battle.Archer>(Side.Player, Vector2.Zero, 12f, Extra(100f, 3f));
        var target = _bench.Target(Side.Enemy, new Vector2(0f, 3f));
        archer.Shoot(target, 5, false);
        // Still inside the first delay of 0.5 s, so no arrow has left when the archer is removed.
        _bench.Field.StepSeconds(0.2f);

        archer.KillOffUnit();
        // The same object comes back, and the following second runs past the time at which the old
        // volley was due.
        _bench.Field.Respawn(archer, Side.Player, new Vector2(2f, 0f), move: false);
        _bench.Field.StepSeconds(1f);

        Assert.Empty(_bench.SkillShots);
    }

    [Fact]
    public void A_volley_already_flying_stops_at_its_next_wait_when_the_archer_dies()
    {
        var archer = _bench.Shooter<CorvaleGame.Battle.Archer>(Side.Player, Vector2.Zero, 12f, Extra(100f, 3f));
        var target = _bench.Target(Side.Enemy, new Vector2(0f, 3f));
        archer.Shoot(target, 5, false);
        // Stops right after the first of three arrows. The other two are due 0.05 s apart, so a
        // single launch at the end shows that death cut the volley short.
        _bench.Field.Game.StepUntil(() => _bench.SkillShots.Count == 1);

        archer.ReceiveDamage(new DamageInfo { attacker = target, dmg = 1_000_000 }, out _);
        _bench.Field.StepSeconds(1f);

        Assert.Single(_bench.SkillShots);
    }
}
