using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Warrior;

/// <summary>The lancer's dash out of the gate and the double thrust that follows it.</summary>
public sealed class LancerTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    private static float Speed(BaseUnit unit) => unit.GetComponent<Rigidbody2D>()!.Velocity.Length();

    // A lancer object with its dash effect child, given its skills, out of the gate on its first frame of moving.
    private (InfantrySoldier Lancer, RecordingSkill Watch, SceneObject Effect) Lancer(Vector2 at, Func<BaseUnit, List<BaseSkill>> skills)
    {
        var lancer = _field.Build<InfantrySoldier>("Lancer");
        lancer.SceneObject.AddComponent<RecordingAnimation>();
        var effect = _field.Game.Host.Scene.CreateObject(LancerDashSkill.DashVFXName, lancer.Transform);
        var watch = new RecordingSkill(0);
        var list = skills(lancer);
        list.Add(watch);
        _field.Respawn(lancer, Side.Player, at, BattleField.Stats(speed: 1.5f), list);
        return (lancer, watch, effect);
    }

    private static IEnumerable<int> SkillsUsed(RecordingSkill watch) =>
        watch.Seen.Where(s => s.Trigger == UnitTrigger.OnSkillUsed).Select(s => ((IUnitSkillTriggered)s.Param!).SkillId);

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Out_of_the_gate_the_lancer_gallops_at_double_speed_without_attacking_for_4_5_units_of_y_behind_its_effect(float timeScale)
    {
        _field.Game.Driver.SetTimeScale(timeScale);
        var (lancer, watch, effect) = Lancer(new Vector2(0f, 0.5f), owner => [new LancerDashSkill(owner, new SkillConfig { id = 707 })]);
        var dash = (LancerDashSkill)lancer.Skills[0];
        Assert.False(effect.ActiveSelf);
        _field.Step(3);

        Assert.True(effect.ActiveSelf);
        Assert.False(dash.IsAllowAttack());
        Assert.Equal(3f, Speed(lancer), 3);
        Assert.Equal(2f, lancer.GetStat(Stat.MovementSpeed, 1f) / 1.5f, 3);

        _field.Game.StepUntil(() => SkillsUsed(watch).Any());

        var y = lancer.Transform.Position.Y;
        // Checked every second frame: at most two frames of double speed past the line.
        Assert.InRange(y - 0.5f, LancerDashSkill.MaxYDistance, LancerDashSkill.MaxYDistance + 2 * 3f * timeScale / 60f + 1e-3f);
        Assert.Equal([707], SkillsUsed(watch));
        Assert.False(effect.ActiveSelf);
        Assert.True(dash.IsAllowAttack());
        _field.Step(2);
        Assert.Equal(1.5f, Speed(lancer), 3);
    }

    [Fact]
    public void A_dash_ended_by_the_owner_s_death_reports_nothing_and_leaves_no_boost_or_effect()
    {
        var (lancer, watch, effect) = Lancer(new Vector2(0f, 0.5f), owner => [new LancerDashSkill(owner, new SkillConfig { id = 707 })]);
        var dash = (LancerDashSkill)lancer.Skills[0];
        _field.Step(10);

        lancer.ReceiveDamage(new DamageInfo { attacker = lancer, dmg = 1_000_000 });
        _field.StepSeconds(3f);

        Assert.Empty(SkillsUsed(watch));
        Assert.False(effect.ActiveSelf);
        Assert.Equal(1f, dash.GetBoostMultipliedStatAmount(Stat.MovementSpeed));
        Assert.True(dash.IsAllowAttack());
    }
}
