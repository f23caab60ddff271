/*
 * Plays overdrive gears on a real board and reads the boost they give to the producing gears
 * around them. A test places gears, starts the battle on the whole board or gear by gear, and
 * steps game time, since a boost appears with a step and ends by the game clock. The tests cover
 * the normal expiry, the directions, and two early ends: a gear taken off the board and a level
 * left behind. In those two, time is stepped past the old expiry to show that nothing is removed
 * late.
 */
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>The overdrive gear (408): a production boost from the battle's start over game time, then it is used up.</summary>
public sealed class OverdriveTests : IDisposable
{
    // At level 0: 30 % for 15 s.
    private const float Boost = 30f;
    private const float Duration = 15f;

    private readonly FunctionGearBoard _board = new();

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// The result is in percentage points: 30 here corresponds to 0.3 added to the gear's
    /// production speed multiplier.
    /// </summary>
    private float BoostOn(int x, int y) => _board.Rules.GetProductionGearBoost(_board.At<GearWithCooldown>(x, y));

    [Fact]
    public void Two_overdrives_add_their_boosts_and_each_takes_off_only_its_own_when_it_runs_out()
    {
        // The last row is y = 0, so the overdrives sit at (1, 1) above the troop gear and at (2,
        // 0) to its right. Gear 408 points all ways, so both reach the troop gear at (1, 0).
        _board.Place(
            ". G408 .",
            "C T1 G408");
        var troop = _board.At<TroopGear>(1, 0);
        var first = _board.At<StaticFunctionGear>(1, 1);
        var second = _board.At<StaticFunctionGear>(2, 0);
        // Taken before any overdrive runs, as the baseline the multiplier must come back to at the
        // end.
        var strength = _board.Controller.GetCoreStrengthMultiplier();
        _board.Controller.ChangeState(CommonGameState.Battle);
        // Gears are started one by one, not through the board, so that the second overdrive can
        // begin 5 seconds after the first.
        troop.StartBattle();
        first.StartBattle();

        Assert.Equal(0f, BoostOn(1, 0));
        _board.Game.Step();
        Assert.Equal(Boost, BoostOn(1, 0));
        Assert.Equal(strength + 0.3f, _board.Controller.GetProductionSpeedMultiplierForGear(troop), 5);

        _board.Game.StepSeconds(5f);
        second.StartBattle();
        _board.Game.Step();
        Assert.Equal(2f * Boost, BoostOn(1, 0));

        // The overdrive looks at the clock every 50 ms.
        _board.Game.StepSeconds(Duration - 5f + 0.1f);
        // About 15.1 seconds after the first start the first has run out, while the second has run
        // for 10.1 and still gives its 30.
        Assert.Equal(Boost, BoostOn(1, 0), 4);
        Assert.True(_board.IsEmpty(1, 1), "the first overdrive is used up");
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(second, _board.At<StaticFunctionGear>(2, 0));

        // This brings the second overdrive to about 15.1 seconds of its own, just past its end.
        _board.Game.StepSeconds(5f);
        Assert.Equal(0f, BoostOn(1, 0));
        Assert.True(_board.IsEmpty(2, 0), "the second overdrive is used up");
        Assert.Equal(strength, _board.Controller.GetProductionSpeedMultiplierForGear(troop), 5);
        Assert.Empty(_board.Game.Errors);
    }

    [Theory]
    [InlineData(AffectDirection.All, true, true)]
    [InlineData(AffectDirection.Left, true, false)]
    [InlineData(AffectDirection.Top, false, false)]
    public void An_overdrive_boosts_only_the_producing_gears_it_points_at(AffectDirection direction, bool left, bool right)
    {
        _board.Place("C T1 G408 G401");
        // The direction is overridden before the battle starts, so the boost is handed out by the
        // new one.
        _board.Point(2, 0, direction);
        _board.StartBattle();
        _board.Game.Step();

        Assert.Equal(left ? Boost : 0f, BoostOn(1, 0));
        Assert.Equal(right ? Boost : 0f, BoostOn(3, 0));
    }

    [Fact]
    public void An_overdrive_that_leaves_the_board_early_takes_its_boost_off_and_is_not_removed_again()
    {
        _board.Place("C T1 G408");
        var overdrive = _board.At<StaticFunctionGear>(2, 0);
        _board.StartBattle();
        _board.Game.StepSeconds(2f);
        Assert.Equal(Boost, BoostOn(1, 0));

        // Sold, as the seller takes a gear off the board; another gear takes its slot.
        _board.Grid.Remove(new SlotIndex(2, 0));
        // The slot is freed first and the gear pooled afterwards; the newcomer then takes the same
        // slot, where a late removal by slot would hit it.
        overdrive.UnPool();
        var newcomer = PoolObjectManager.Instance!.GetInstanceOf<TroopGear>(PoolIdentifier.TroopGear, out _)!;
        newcomer.ImportData(BoardFixture.Occupant("T2"));
        _board.Grid.Add(new SlotIndex(2, 0), newcomer);
        _board.Game.StepFrames(5);

        Assert.Equal(0f, BoostOn(1, 0));
        // With the 2 seconds already played, this passes the moment at which the sold overdrive
        // would have run out.
        _board.Game.StepSeconds(Duration);
        Assert.Same(newcomer, _board.At<TroopGear>(2, 0));
        Assert.True(newcomer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_overdrive_of_a_level_left_behind_touches_nothing_of_the_next_level()
    {
        _board.Place("C T1 G408");
        var overdrive = _board.At<StaticFunctionGear>(2, 0);
        _board.StartBattle();
        _board.Game.StepSeconds(2f);

        // Leaving and loading again in one frame: the pool hands the same gears out again.
        _board.Grid.ClearAllGear();
        _board.Controller.ChangeState(CommonGameState.Prepare);
        _board.Place("C T1 G408");
        // The test depends on the pool returning the same instance: a timer still held by it would
        // now act on the new level's gear. The battle is not started again, so no boost is
        // expected.
        Assert.Same(overdrive, _board.At<StaticFunctionGear>(2, 0));
        Assert.Equal(0f, BoostOn(1, 0));

        _board.Game.StepSeconds(Duration);
        Assert.Same(overdrive, _board.At<StaticFunctionGear>(2, 0));
        Assert.True(overdrive.SceneObject.ActiveSelf);
        Assert.Equal(0f, BoostOn(1, 0));
    }
}
