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

    // Poison ticks for a share of the maximum: raised as far as the others, a poisoned unit's numbers would pass the
    // thousand below which their texts are kept for reuse.
    private const int SkilledToughness = 20_000;

    // More than ever float at once in the fight: its skills' bursts of hits have put up close to 800.
    private const int NumbersAhead = 1200;

    // Forty seconds of the held fight: long enough for every pool and list of it to meet its high and for every
    // first time (a sound first played, a unit first reaching the wall) to be behind it.
    private const int SettleFrames = 2400;

    // The skills of the load's level-1 troops that report their use; the fireball's shots and the lasting boosts of the
    // shieldman and the enemies report none.
    private static readonly int[] ReportingSkills = [701, 703, 705, 707, 708, 709, 712, 713, 714, 717, 729];

    // Those that fire again and again in a held fight: the extra arrows, poison and the fan of bolts.
    private static readonly int[] RepeatingSkills = [703, 709, 717];

    private readonly GameSession _game = new();

    // Uses of each skill id, in the whole run and in the measured frames; arrays, so that counting allocates nothing.
    private readonly int[] _fired = new int[1000];
    private readonly int[] _firedMeasured = new int[1000];
    private readonly Action<UnitSkillActivatedEvent> _onActivated;
    private bool _measuring;

    public BattleLoadTests() => _onActivated = OnActivated;

    public void Dispose()
    {
        EventDispatcher.RemoveListener(_onActivated);
        _game.Dispose();
    }

    [Fact]
    public void A_busy_battle_of_units_that_outlive_the_measured_frames_without_skills_allocates_nothing()
    {
        var combat = Begin(withSkills: false);

        var allocated = HoldAndMeasure(combat, Toughness, out var wallHpBefore);

        Assert.True(combat.PlayerWall!.Hp < wallHpBefore, "no enemy reached the wall");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_busy_battle_of_units_that_outlive_the_measured_frames_with_their_skills_allocates_nothing()
    {
        EventDispatcher.AddListener(_onActivated);
        var combat = Begin(withSkills: true);

        // Their troops hold the enemies off better: whether one reaches the wall in the measured frames varies.
        var allocated = HoldAndMeasure(combat, SkilledToughness, out _);

        foreach (var skill in ReportingSkills)
        {
            Assert.True(_fired[skill] > 0, $"skill {skill} never fired");
        }

        foreach (var skill in RepeatingSkills)
        {
            Assert.True(_firedMeasured[skill] > 0, $"skill {skill} did not fire in the measured frames");
        }

        Assert.Equal(0, allocated);
    }

    // What the measured frames allocated: the units, held alive from the end of the warm-up, fight on through them.
    private long HoldAndMeasure(CombatManager combat, int toughness, out int wallHpBefore)
    {
        _game.StepFrames(WarmUpFrames);
        var units = new List<BaseUnit>(combat.GetAliveUnits(Side.Player));
        units.AddRange(combat.GetAliveUnits(Side.Enemy));
        foreach (var unit in units)
        {
            unit.IncreaseMaxHp(toughness);
        }

        ShowNumbersAhead(NumbersAhead);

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
        wallHpBefore = combat.PlayerWall!.Hp;
        var shots = 0;
        var numbers = 0;
        _measuring = true;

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
        return allocated;
    }

    private void OnActivated(UnitSkillActivatedEvent activation)
    {
        _fired[activation.SkillId]++;
        if (_measuring)
        {
            _firedMeasured[activation.SkillId]++;
        }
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

    // How many numbers float at once changes with the fight: this many are shown at once and left to run out, so that
    // the pool, each number's first show and the tweens behind them are ahead of any new high.
    private static void ShowNumbersAhead(int count)
    {
        var pool = PoolObjectManager.Instance!;
        for (var i = 0; i < count; i++)
        {
            pool.GetInstanceOf<HpChangeDisplay>(PoolIdentifier.HpText, out _)!.SetDamageText(1, false);
        }
    }

    private int Active<T>()
        where T : Poolable => _game.Host.Scene.FindObjectsOfType<T>().Count;
}
