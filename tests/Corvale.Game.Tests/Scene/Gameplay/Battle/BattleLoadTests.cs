using Corvale.Engine.Rendering;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Scene.Gameplay.Battle;

/// <summary>The benchmark's battle on the real scene: every kind of troop against every kind of enemy, held at size.</summary>
public sealed class BattleLoadTests : IDisposable
{
    // Enough for the pools to reach their size and for the fight to spread over the field.
    private const int WarmUpFrames = 3000;
    private const int MeasuredFrames = 600;

    // Hit points no frame's blows wear down; restored every frame, as a blow by a percent of the maximum (poison) or
    // a fall of meteors would wear down any store of them over the measured frames.
    private const int Toughness = 100_000_000;

    private const int NumbersAhead = 400;

    // Forty seconds of the held fight: long enough for every pool and list of it to meet its high and for every
    // first time (a sound first played, a unit first reaching the wall) to be behind it.
    private const int SettleFrames = 2400;

    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_busy_battle_of_units_that_outlive_the_measured_frames_without_skills_allocates_nothing()
    {
        var combat = Begin(withSkills: false);
        _game.StepFrames(WarmUpFrames);
        var units = new List<BaseUnit>(combat.GetAliveUnits(Side.Player));
        units.AddRange(combat.GetAliveUnits(Side.Enemy));
        foreach (var unit in units)
        {
            unit.IncreaseMaxHp(Toughness);
        }

        // How many numbers float at once changes with the fight; the pool is grown ahead of any new high.
        GrowPool<HpChangeDisplay>(PoolIdentifier.HpText, NumbersAhead);

        // A unit's first hit sets up its health bar's drop; which units the fight reaches first changes with the
        // scene, so every unit takes one blow here, and none takes its first in the measured frames.
        foreach (var unit in units)
        {
            var foe = units.First(u => u.GetSide() != unit.GetSide());
            unit.ReceiveDamage(new DamageInfo { attacker = foe, dmg = 1, damageType = DamageType.BasicAttack });
        }

        // No death and no spawn from here on.
        for (var frame = 0; frame < SettleFrames; frame++)
        {
            _game.Step();
            Restore(units);
        }

        // The recording audio backend keeps what it heard in a growing list; emptied here, it has room for what follows.
        _game.Audio.Clear();
        var damageBefore = TotalDamage(units);
        var wallHpBefore = combat.PlayerWall!.Hp;
        var shots = 0;
        var numbers = 0;

        var allocated = 0L;
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _game.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Restore(units);
            shots = Math.Max(shots, Active<BaseProjectile>());
            numbers = Math.Max(numbers, Active<HpChangeDisplay>());
        }

        Assert.Empty(_game.Errors);
        Assert.All(units, unit => Assert.False(unit.IsDead));
        Assert.Equal(units.Count, combat.GetAliveUnits(Side.Player).Count + combat.GetAliveUnits(Side.Enemy).Count);
        Assert.True(TotalDamage(units) - damageBefore > 1000, "the units hardly fought");
        Assert.True(shots > 5, "hardly a shot flew");
        Assert.True(numbers > 5, "hardly a damage number showed");
        Assert.True(combat.PlayerWall.Hp < wallHpBefore, "no enemy reached the wall");
        Assert.Equal(0, allocated);
    }

    private CombatManager Begin(bool withSkills)
    {
        _game.StepFrames(6);
        var spawnY = _game.Scene.Field.Fortress.Transform.Position.Y - BattlefieldBuilder.FortressHeight / 2f / Screen.DesignPixelsPerUnit;
        BattleLoad.Begin(60, 60, spawnY, withSkills);
        return GameController.Instance!.CombatManager!;
    }

    // Between frames, outside what is measured: the units fight on at full strength, their blows still dealt and
    // counted.
    private static void Restore(List<BaseUnit> units)
    {
        foreach (var unit in units)
        {
            unit.Hp = unit.MaxHp;
        }
    }

    private static long TotalDamage(List<BaseUnit> units)
    {
        var total = 0L;
        foreach (var unit in units)
        {
            total += unit.DamageReceived;
        }

        return total;
    }

    private static void GrowPool<T>(PoolIdentifier id, int count)
        where T : Poolable
    {
        var pool = PoolObjectManager.Instance!;
        var taken = new List<T>();
        for (var i = 0; i < count; i++)
        {
            taken.Add(pool.GetInstanceOf<T>(id, out _)!);
        }

        foreach (var item in taken)
        {
            item.UnPool();
        }
    }

    private int Active<T>()
        where T : Poolable => _game.Host.Scene.FindObjectsOfType<T>().Count;
}
