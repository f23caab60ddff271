/*
 * Checks how gears with a cooldown gather progress in battle, when a spin turns it into a
 * completed cycle, and which event follows. Producing enters the battle and starts the gear,
 * stepping the game lets time build up, and Spin plays the part of the core. The tests show that
 * elapsed time reaches CurrentProgress at a spin, and that the event comes later, once the icon
 * has run up to full. Most tests therefore step, spin, then wait AfterFill before they look at the
 * events.
 */
using System.Numerics;
using Corvale.Engine;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Gear;

public sealed class GearProductionTests : IDisposable
{
    // A spin of the bench lasts 0.25 s; the completion waits out the part of it that belongs to the completed cycle.
    private const float AfterFill = 0.4f;

    private readonly GearBench _bench = new();

    /// <summary>
    /// The time scale is static and outlives the test, so it goes back to 1 here; otherwise later
    /// tests would run at the last scale set.
    /// </summary>
    public void Dispose()
    {
        Time.TimeScale = 1f;
        _bench.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.6f)]
    [InlineData(2f, 1.2f)]
    public void The_fill_follows_game_time_not_real_time(float timeScale, float expectedProgress)
    {
        _bench.Game.Step();
        var gear = _bench.Producing<TroopGear>(PoolIdentifier.TroopGear, 1161);
        // Entering battle runs the clock at the battle speed; the case's scale goes over it.
        Time.TimeScale = timeScale;

        // Unscaled stepping lets 0.6 s of real time pass in each case, so the gear gets 0, 0.6 or
        // 1.2 s of game time, which at one completion per second is its progress.
        _bench.Game.StepSeconds(0.6f, unscaled: true);
        _bench.Spin(gear);

        // Taking both sides modulo 1 compares the part within a cycle, so 1.2 is checked as 0.2
        // whether or not the finished cycle has already been taken off.
        Assert.InRange(gear.CurrentProgress % 1f, expectedProgress % 1f - 0.02f, expectedProgress % 1f + 0.02f);
        Assert.Equal(expectedProgress >= 1f ? 1 : 0, CountAfterFill(_bench.Spawned, timeScale));
    }

    /// <summary>
    /// The first spin finds 0.5 of a cycle and completes nothing. By the second, 0.5 + 0.4 + 0.2 =
    /// 1.1 s have passed, so a cycle completes and about 0.1 is left over.
    /// </summary>
    [Fact]
    public void A_troop_gear_announces_its_troop_once_the_fill_has_run_up()
    {
        var gear = _bench.Producing<TroopGear>(PoolIdentifier.TroopGear, 1162);
        _bench.Game.StepSeconds(0.5f);
        _bench.Spin(gear);
        _bench.Game.StepSeconds(AfterFill);
        Assert.Empty(_bench.Spawned);
        Assert.InRange(gear.iconGroup!.fillAmount, 0.45f, 0.55f);

        _bench.Game.StepSeconds(0.2f);
        _bench.Spin(gear);
        _bench.Game.StepSeconds(0.1f);
        // The cycle is already earned at this point, but the icon is still filling, so the troop
        // must not be announced yet.
        Assert.Empty(_bench.Spawned);

        _bench.Game.StepSeconds(AfterFill - 0.1f);
        var spawned = Assert.Single(_bench.Spawned);
        Assert.Same(gear, spawned.Gear);
        Assert.Equal(1162, spawned.id);
        // Another 0.4 s have passed since the spin, yet progress still reads about 0.1: time is
        // added at the next spin, not in every frame.
        Assert.InRange(gear.CurrentProgress, 0.05f, 0.15f);
        Assert.InRange(gear.iconGroup.fillAmount, 0.05f, 0.15f);
    }

    /// <summary>
    /// Each wait of 0.4 s adds to the next spin. The first finds 2.5 and leaves 1.5, the second
    /// finds 1.9 and leaves 0.9, the third finds 1.3 and leaves 0.3, and the fourth finds 0.7 and
    /// completes nothing.
    /// </summary>
    [Fact]
    public void A_spin_completes_one_cycle_at_most_and_the_rest_carries_into_the_next_spins()
    {
        var gear = _bench.Producing<TroopGear>(PoolIdentifier.TroopGear, 1161);
        _bench.Game.StepSeconds(2.5f);

        _bench.Spin(gear);
        _bench.Game.StepSeconds(AfterFill);
        Assert.Single(_bench.Spawned);
        Assert.InRange(gear.CurrentProgress, 1.45f, 1.55f);

        _bench.Spin(gear);
        _bench.Game.StepSeconds(AfterFill);
        Assert.Equal(2, _bench.Spawned.Count);

        _bench.Spin(gear);
        _bench.Game.StepSeconds(AfterFill);
        Assert.Equal(3, _bench.Spawned.Count);
        Assert.InRange(gear.CurrentProgress, 0.2f, 0.4f);

        _bench.Spin(gear);
        _bench.Game.StepSeconds(AfterFill);
        Assert.Equal(3, _bench.Spawned.Count);
    }

    [Theory]
    [InlineData("None")]
    [InlineData("Prepare")]
    [InlineData("Complete")]
    public void Outside_a_battle_a_spin_turns_the_gear_but_fills_nothing(string state)
    {
        var gear = _bench.Producing<TroopGear>(PoolIdentifier.TroopGear, 1161);
        // The gear was started in battle and then the state changes, so it is the state at the
        // time of the spin that counts. The 1.5 s would be enough for a full cycle.
        _bench.EnterState(StateNamed(state));
        _bench.Game.StepSeconds(1.5f);

        _bench.Spin(gear);
        _bench.Game.StepSeconds(AfterFill);

        Assert.Equal(0f, gear.CurrentProgress);
        Assert.Empty(_bench.Spawned);
        Assert.NotEqual(0f, gear.gearImage!.LocalEulerAngles.Z);
    }

    /// <summary>
    /// A speed of 0 stands for a link without a core. Even after 5 s in battle, progress must be
    /// exactly 0, and the icon shows empty.
    /// </summary>
    [Fact]
    public void A_gear_whose_link_touches_no_core_never_fills()
    {
        var gear = _bench.Producing<TroopGear>(PoolIdentifier.TroopGear, 1161, speed: 0f);
        _bench.Game.StepSeconds(5f);

        _bench.Spin(gear);
        _bench.Game.StepSeconds(AfterFill);

        Assert.Equal(0f, gear.CurrentProgress);
        Assert.Equal(0f, gear.iconGroup!.fillAmount);
        Assert.Empty(_bench.Spawned);
    }

    [Fact]
    public void A_gear_returned_to_the_pool_mid_fill_produces_nothing_and_comes_back_still_and_full()
    {
        var gear = _bench.Producing<TroopGear>(PoolIdentifier.TroopGear, 1161);
        _bench.Game.StepSeconds(1.2f);
        _bench.Spin(gear);

        // The spin has just earned a cycle (1.2 s), but its fill has not run yet. Returning the
        // gear must cancel the pending event and the turn, and put the icon back to full and the
        // ring to angle 0 for the next user.
        gear.UnPool();
        _bench.Game.StepSeconds(AfterFill);

        Assert.Empty(_bench.Spawned);
        Assert.Equal(1f, gear.iconGroup!.fillAmount);
        Assert.Equal(0f, gear.gearImage!.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_function_gear_with_cooldown_announces_the_battle_start_and_each_completed_fill()
    {
        var gear = _bench.Producing<FunctionGearWithCooldown>(PoolIdentifier.CooldownFunctionGear, 409);
        // Producing already calls StartBattle, so the Start event is there before any time has
        // passed.
        var start = Assert.Single(_bench.Triggered);
        Assert.Equal(FunctionGearPhase.Start, start.phase);

        _bench.Game.StepSeconds(1.1f);
        _bench.Spin(gear);
        // The spin completes the cycle at 1.1, but the event waits for the fill, so there is still
        // just the Start event.
        Assert.Single(_bench.Triggered);
        _bench.Game.StepSeconds(AfterFill);

        Assert.Equal(2, _bench.Triggered.Count);
        Assert.Same(gear, _bench.Triggered[1].gear);
        Assert.Equal(FunctionGearPhase.Activated, _bench.Triggered[1].phase);
        Assert.Empty(_bench.Spawned);
    }

    [Fact]
    public void A_static_function_gear_announces_only_the_battle_start()
    {
        // Set up step by step because Producing accepts only gears with a cooldown. The gear is
        // spun and given 2 s to show that neither leads to a further event.
        var gear = _bench.Take<StaticFunctionGear>(PoolIdentifier.StaticFunctionGear, 402);
        _bench.EnterState(CommonGameState.Battle);

        gear.StartBattle();
        _bench.Spin(gear);
        _bench.Game.StepSeconds(2f);

        var start = Assert.Single(_bench.Triggered);
        Assert.Same(gear, start.gear);
        Assert.Equal(FunctionGearPhase.Start, start.phase);
    }

    /// <summary>
    /// At 0.5 per second, one second is half a cycle. The new speed must keep that half: counting
    /// the whole second at the new speed would give 1 and complete the cycle. The cooldown is one
    /// divided by the speed, so it becomes 1 s.
    /// </summary>
    [Fact]
    public void A_faster_multiplier_mid_cycle_keeps_how_far_the_cycle_had_got()
    {
        var gear = _bench.Producing<TroopGear>(PoolIdentifier.TroopGear, 1161, speed: 0.5f);
        _bench.Game.StepSeconds(1f);

        gear.UpdateProductionSpeed(1f);
        gear.RefreshProductionSpeedDisplay(true);
        _bench.Spin(gear);

        Assert.Equal(1f, gear.CooldownData.cooldown, 3);
        Assert.InRange(gear.CurrentProgress, 0.48f, 0.52f);
    }

    /// <summary>
    /// No spin is needed here. IncreaseProgress counts the time so far, 0.5, and adds 0.6; the 1.1
    /// completes a cycle and leaves 0.1.
    /// </summary>
    [Fact]
    public void Progress_given_by_another_gear_moves_the_cycle_on()
    {
        var gear = _bench.Producing<TroopGear>(PoolIdentifier.TroopGear, 1161, speed: 0.5f);
        _bench.Game.StepSeconds(1f);

        gear.IncreaseProgress(0.6f);
        _bench.Game.StepSeconds(AfterFill);

        Assert.Single(_bench.Spawned);
        Assert.InRange(gear.CurrentProgress, 0.08f, 0.15f);
    }

    /// <summary>
    /// Clockwise turns are negative. At 360 degrees per second, 0.125 s gives -45, half of the
    /// 90-degree turn; two full turns add up to -180. No battle is entered, as turning does not
    /// depend on it.
    /// </summary>
    [Fact]
    public void A_spin_turns_the_ring_and_its_shadow_together_by_the_gears_share_of_a_turn()
    {
        var gear = _bench.Take<TroopGear>(PoolIdentifier.TroopGear, 1161);
        var silhouette = gear.silhouetteImage!.Transform;

        gear.SpinGear(clockwise: true, GearBench.SpinSpeed, 0f);
        _bench.Game.StepSeconds(0.125f);
        var halfway = gear.gearImage!.LocalEulerAngles.Z;
        Assert.InRange(halfway, -50f, -40f);
        // Compared without tolerance in the middle of the turn, so ring and shadow must be set
        // from the same angle in the same frame.
        Assert.Equal(halfway, silhouette.LocalEulerAngles.Z);

        _bench.Game.StepSeconds(0.5f);
        gear.SpinGear(clockwise: true, GearBench.SpinSpeed, 0f);
        _bench.Game.StepSeconds(0.5f);
        Assert.Equal(-180f, gear.gearImage.LocalEulerAngles.Z, 2);
        Assert.Equal(-180f, silhouette.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// Reads the count after the wait, so the list passed in must be the live one the bench adds
    /// to.
    /// </summary>
    private int CountAfterFill(List<SpawnUnitEvent> spawned, float timeScale)
    {
        // At a standstill the fill never runs up, so there is nothing to wait for.
        if (timeScale > 0f)
        {
            _bench.Game.StepSeconds(AfterFill);
        }
        return spawned.Count;
    }

    /// <summary>
    /// Any name without an arm of its own, "Complete" included, gives ChapterModeState.Complete, so
    /// a row for another state needs an arm here.
    /// </summary>
    private static BaseGameState StateNamed(string name) => name switch
    {
        "None" => CommonGameState.None,
        "Prepare" => CommonGameState.Prepare,
        _ => ChapterModeState.Complete,
    };
}
