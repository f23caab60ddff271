/*
 * Steps a BattleField and reads rigidbody velocities to check where units walk, and reads bar
 * widths to check how health is drawn. The walking tests place a unit, step until it crosses the
 * wall line or hits its enemy, and compare its velocity before and after. The bar test wires two
 * fills to a Dummy and follows the trailing one through a hit, a hit undone by healing, and a full
 * heal.
 */
using System.Numerics;
using Corvale.Engine.Physics;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.TroopUnits;

/// <summary>How units walk: out of the castle through its gate, then ahead or at their target; and their health bars.</summary>
public sealed class MovementTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    private static Vector2 Velocity(BaseUnit unit) => unit.GetComponent<Rigidbody2D>()!.Velocity;

    [Fact]
    public void An_ally_walks_to_the_gate_and_becomes_targetable_and_leaves_the_gate_once_above_the_wall_line()
    {
        var skill = new RecordingSkill(1);
        var unit = _field.Spawn<InfantrySoldier>(Side.Player, new Vector2(2f, -3f), BattleField.Stats(speed: 2f), new List<BaseSkill> { skill });
        _field.Step(3);

        Assert.False(unit.IsTargetable());
        // The argument names the side whose units are listed: the player's own unit is looked for
        // here and found below once it is outside.
        Assert.DoesNotContain(unit, UnitRegistry.Instance!.GetEnemies(Side.Player));
        // The gate lies at the origin, so from (2, -3) the way there is (-2, 3), scaled to the
        // speed of 2.
        var towardGate = Vector2.Normalize(new Vector2(-2f, 3f)) * 2f;
        Assert.True(Vector2.Distance(towardGate, Velocity(unit)) < 1e-4f);

        // Y = 0 is the wall line. The extra steps give the unit time to turn from the gate to
        // straight ahead.
        _field.Game.StepUntil(() => unit.Transform.Position.Y > 0f);
        _field.Step(30);

        // Single also fails if the trigger is repeated while the unit walks on.
        Assert.Single(skill.Triggered, t => t == UnitTrigger.OnGateLeft);
        Assert.True(unit.IsTargetable());
        Assert.Contains(unit, UnitRegistry.Instance.GetEnemies(Side.Player));
        Assert.Equal(new Vector2(0f, 2f), Velocity(unit));
    }

    [Fact]
    public void A_unit_walks_at_its_steering_target_and_stands_once_it_is_in_attack_range()
    {
        var enemy = _field.Spawn<Dummy>(Side.Enemy, new Vector2(3f, 9f), move: false);
        var unit = _field.Spawn<InfantrySoldier>(Side.Player, new Vector2(0f, 5f));
        _field.Step(20);

        // From (0, 5) to (3, 9) is (3, 4), which has length 5, so the expected velocity is (0.6,
        // 0.8) at speed 1.
        var aim = Vector2.Normalize(new Vector2(3f, 4f));
        Assert.True(Vector2.Distance(aim, Velocity(unit)) < 0.05f);

        _field.Game.StepUntil(() => enemy.Hits.Count > 0);
        _field.Step(2);
        Assert.Equal(Vector2.Zero, Velocity(unit));
    }

    [Fact]
    public void The_trailing_bar_follows_a_hit_down_after_a_pause_and_jumps_up_with_a_heal()
    {
        var unit = _field.Build<Dummy>("Barred");
        var scene = _field.Game.Host.Scene;
        unit.hpFill = (RectTransform)scene.CreateObject<RectTransform>("Fill", unit.Transform).Transform;
        unit.hpDropFill = (RectTransform)scene.CreateObject<RectTransform>("Drop", unit.Transform).Transform;
        // At 100 wide, a bar's width reads directly as percent of health.
        unit.hpFill.SizeDelta = unit.hpDropFill.SizeDelta = new Vector2(100f, 10f);
        _field.Respawn(unit, Side.Enemy, new Vector2(0f, 5f), BattleField.Stats(hp: 100f), move: false);

        // The front bar drops within this call. The trailing bar still stands at 100 after 0.15
        // seconds and has reached 75 by 0.65.
        unit.ReceiveDamage(new DamageInfo { attacker = _field.Wall, dmg = 25 }, out _);
        Assert.Equal(75f, unit.hpFill.Rect.Width);
        _field.StepSeconds(0.15f);
        Assert.Equal(100f, unit.hpDropFill.Rect.Width);
        _field.StepSeconds(0.5f);
        Assert.Equal(75f, unit.hpDropFill.Rect.Width);

        unit.ReceiveDamage(new DamageInfo { attacker = _field.Wall, dmg = 25 }, out _);
        // Heals back to 75 before the trailing bar has begun to follow the hit to 50. It must then
        // stay at 75, so the pending drop may not run on to the old value.
        unit.Hp = 75;
        unit.SetHpFill(0.75f);
        _field.StepSeconds(0.6f);
        Assert.Equal(75f, unit.hpDropFill.Rect.Width);

        unit.Hp = 100;
        unit.SetHpFill(1f);
        // Checked without a step in between: upward the trailing bar moves at once.
        Assert.Equal(100f, unit.hpDropFill.Rect.Width);
    }
}
