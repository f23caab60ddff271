/*
 * Runs the meteor strike as a skill of a caster that does nothing else, and checks when it casts,
 * what its showers deal and what is left in the pools. Caster fields a Dummy with the strike and a
 * RecordingSkill beside it; the strike's casts are counted from the OnSkillUsed triggers that the
 * recorder sees. Sounds, the target's hits and the pool's active lists give the other results.
 * Time matters throughout: a cast comes per interval, its first meteor lands half a second later
 * and the others follow a quarter of a second apart.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Mage;

/// <summary>The meteor strike on a standing caster, over game time on the real scene's pools.</summary>
public sealed class MeteorStrikeTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// statX is the interval in seconds, statY the number of meteors and statZ the percentage of
    /// attack for each: 150% of 10 is 15 damage.
    /// </summary>
    private static SkillConfig Config(float interval = 2f, float meteors = 3f, float percent = 150f) =>
        new() { id = 716, statX = interval, statY = meteors, statZ = percent, range = 6f };

    // A caster that never attacks, so that every hit the target takes is a meteor's; Atk 10.
    private (Dummy Caster, RecordingSkill Watch) Caster(SkillConfig config)
    {
        var caster = _field.Build<Dummy>("Caster");
        caster.Init();
        caster.SetSide(Side.Player);
        caster.SetTargetSide(Side.Enemy);
        var watch = new RecordingSkill(0);
        // The recorder goes into the same skill list as the strike, since it is through the unit's
        // triggers that it hears of the casts.
        _field.Respawn(caster, Side.Player, new Vector2(0f, 1f), skills: [new MeteorStrike(caster, config), watch], move: false);
        return (caster, watch);
    }

    private Dummy Enemy(Vector2 at) => _field.Spawn<Dummy>(Side.Enemy, at, BattleField.Stats(hp: 100_000f), move: false);

    /// <summary>
    /// Only triggers whose parameter names skill 716 count, so another skill's use would not be
    /// taken for a strike.
    /// </summary>
    private int Casts(RecordingSkill watch) =>
        watch.Seen.Count(s => s.Trigger == UnitTrigger.OnSkillUsed && s.Param is IUnitSkillTriggered { SkillId: 716 });

    private int Played(string sound) => _field.Game.Sounds.Count(s => s == sound);

    private void StepGameSeconds(float seconds, float timeScale) => _field.Game.StepSeconds(seconds / timeScale, unscaled: true);

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_first_shower_comes_one_interval_in_and_drops_its_meteors_for_a_share_of_attack_each(float timeScale)
    {
        _field.Game.Driver.SetTimeScale(timeScale);
        var target = Enemy(new Vector2(0f, 3f));
        var (_, watch) = Caster(Config());

        // Just short of the first interval of 2 s, so there is no cast, no sound and no damage
        // yet.
        StepGameSeconds(1.9f, timeScale);
        Assert.Equal((0, 0, 0), (Casts(watch), Played("FireBurn"), target.DamageReceived));

        // Now at 3.2 s: the cast came at about 2 s and its meteors landed at about 2.5, 2.75 and 3
        // s.
        StepGameSeconds(1.3f, timeScale);
        Assert.Equal((1, 1), (Casts(watch), Played("FireBurn")));
        Assert.Equal(3 * 15, target.DamageReceived);
        Assert.All(target.Hits, h => Assert.Equal((DamageType.HeroSkill | DamageType.AreaOfEffect, false), (h.damageType, h.isCritical)));

        // Now at 5.3 s: the second cast came at about 4 s and has landed in full, and a third is
        // not due before 6 s. The interval thus runs from cast to cast, not from the end of a
        // shower.
        StepGameSeconds(2.1f, timeScale);
        Assert.Equal(2, Casts(watch));
        Assert.Equal(6 * 15, target.DamageReceived);
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void A_strike_never_casts_while_no_enemy_is_in_its_range_and_casts_as_soon_as_one_comes()
    {
        // The enemy is 5 units from the caster here and 2 after its move. With the range set to 6,
        // the test counts the first as out of reach and the second as within it.
        var target = Enemy(new Vector2(0f, 6f));
        var (_, watch) = Caster(Config());

        _field.StepSeconds(10f);
        Assert.Equal((0, 0), (Casts(watch), Played("FireBurn")));
        Assert.Empty(PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.MeteorShower));

        target.Transform.Position = new Vector3(0f, 3f, 0f);
        // Much shorter than the interval of 2 s, so the strike must have stayed ready while it had
        // no target instead of starting its wait again.
        _field.StepSeconds(0.4f);
        Assert.Equal(1, Casts(watch));
    }

    [Fact]
    public void With_no_meteors_a_strike_still_casts_but_drops_nothing()
    {
        var target = Enemy(new Vector2(0f, 3f));
        var (_, watch) = Caster(Config(meteors: 0f));

        // Five seconds hold the casts at about 2 and 4 s, hence two casts and two sounds although
        // nothing falls.
        _field.StepSeconds(5f);

        Assert.Equal(2, Casts(watch));
        Assert.Equal(2, Played("FireBurn"));
        Assert.Equal(0, target.DamageReceived);
        Assert.Empty(PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.FireballAoE));
        Assert.Empty(PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.MeteorShower));
    }

    [Fact]
    public void A_hundred_casts_leave_the_shower_explosion_and_meteor_counts_where_the_first_few_left_them()
    {
        _field.Game.Driver.SetTimeScale(4f);
        Enemy(new Vector2(0f, 3f));
        var (_, watch) = Caster(Config(interval: 0.5f));

        // A shower lasts about a second but a cast comes each half second, so showers overlap. Ten
        // casts let the pools grow to what that overlap needs before they are measured.
        _field.Game.StepUntil(() => Casts(watch) >= 10, maxFrames: 2000);
        var early = PoolSizes();
        _field.Game.StepUntil(() => Casts(watch) >= 100, maxFrames: 20_000);

        // Equal sizes after ninety more casts mean that showers, explosions and meteors were
        // reused and none was made anew.
        Assert.Equal(early, PoolSizes());
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void A_caster_that_dies_stops_casting_and_its_falling_meteors_never_land_even_once_its_object_lives_again()
    {
        var target = Enemy(new Vector2(0f, 3f));
        var (caster, watch) = Caster(Config());
        _field.Game.StepUntil(() => Casts(watch) == 1, maxFrames: 300);
        // The first meteor has landed and the other two are still falling when the caster is
        // killed.
        _field.StepSeconds(0.6f);
        Assert.Equal(15, target.DamageReceived);

        caster.ReceiveDamage(new DamageInfo { attacker = target, dmg = 1_000_000 });
        // The same object is fielded again without skills. It is alive once more, so a check on
        // the caster's object alone would let the old meteors land; and as no new strike is given,
        // further damage could only come from them.
        _field.Respawn(caster, Side.Player, new Vector2(0f, 1f), move: false);
        _field.StepSeconds(6f);

        Assert.Equal(15, target.DamageReceived);
        Assert.Empty(PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.MeteorShower));
        Assert.Empty(_field.Game.Errors);
    }

    // Instances ever made for each pool, free or in use, and every meteor the showers hold.
    private static (int Showers, int Areas, int Meteors) PoolSizes()
    {
        var pool = PoolObjectManager.Instance!.Transform;
        // The pool keeps its instances under a child named after the identifier, and free ones
        // stay there, so the child count covers free and used alike.
        var showers = pool.FindChild(nameof(PoolIdentifier.MeteorShower))!;
        var areas = pool.FindChild(nameof(PoolIdentifier.FireballAoE))!;
        var meteors = 0;
        foreach (var shower in showers.Children)
        {
            meteors += shower.GetComponent<MeteorShower>()!.meteors.Count;
        }

        return (showers.ChildCount, areas.ChildCount, meteors);
    }
}
