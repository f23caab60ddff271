/*
 * Checks what the controller does after a battle's outcome is reported through HandleWinWave,
 * HandleLose or the cheats. An outcome accepted in battle raises TransitioningState and starts a
 * pause of game time; the follow-up then pays, saves and changes the state. A test puts the level
 * into battle with InBattle, reports an outcome and steps past the pause. The bench's Seen list
 * holds a snapshot of the player's coins, save flag and level for each state change, which is how
 * the tests prove what happened before an event and what after it.
 */
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

/// <summary>A wave's outcome as the combat manager reports it: the pause, the next wave, the level won and lost.</summary>
public sealed class WaveOutcomeTests : IDisposable
{
    /// <summary>
    /// A new bench for each test case, at current level 3 with five waves; the level numbers
    /// expected below start from there.
    /// </summary>
    private readonly WaveFlowBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private GameController Controller => _bench.Controller;

    /// <summary>
    /// Wave 3 pays 30 silver on top of the 100 coins. A forced start silver of 0 or below leaves
    /// that sum alone, while 50 replaces it, giving 50 and not 180.
    /// </summary>
    public static TheoryData<int, int> NextWaveSilver => new()
    {
        // the next wave's forced start silver, the coins the next wave starts with
        { 0, WaveFlowBench.StartCoins + 30 },
        { -1, WaveFlowBench.StartCoins + 30 },
        { 50, 50 },
    };

    [Theory]
    [MemberData(nameof(NextWaveSilver))]
    public void Winning_wave_3_of_5_stores_the_best_wave_pays_its_silver_then_prepares_wave_4_with_a_free_roll(int forceStartSilver, int coins)
    {
        // Index 3 is wave 4, the one to be prepared; the battle below is at index 2, which is wave
        // 3.
        _bench.Level.waves[3].forceStartSilver = forceStartSilver;
        _bench.InBattle(2);

        Controller.HandleWinWave();

        // During the pause no state change may go out, so the list is still empty right after the
        // win.
        Assert.Empty(_bench.Seen);
        Assert.Equal(CommonGameState.Prepare, _bench.PastThePause().Seen.Single().State);
        var prepare = _bench.Seen.Single();
        Assert.Equal(3, Controller.CurrentWaveIndex);
        // Index 3 of the next wave is also the number of waves won, so index, event and best wave
        // agree.
        Assert.Equal(3, prepare.Change.WaveReached);
        Assert.Equal(3, _bench.Db.BestWave);

        // The coins are in before Prepare goes out, the shop's free roll comes after it.
        Assert.Equal(coins, prepare.Coins);
        Assert.Equal(0, prepare.ShopItems);
        Assert.Equal(coins, _bench.Carousel.Coin);
        Assert.NotEmpty(_bench.Carousel.GetAllItems());
        // The free roll fills the shop but is not counted as one of the player's rolls.
        Assert.Equal(0, _bench.Carousel.currentRollCount);
        // The display counts from 1, so index 3 reads "4/5".
        Assert.Equal("4/5", Controller.waveDisplay!.Value);

        // The progress is saved last, with the wave the player is now preparing.
        Assert.False(prepare.HasSave);
        var saved = _bench.Game.Saved<GameplayProgressData>("gameplay_progress");
        Assert.True(saved.hasSave);
        Assert.Equal((3, coins), (saved.wave, saved.silver));
        // The snapshot holds the gears on the board as well as the wave and the silver.
        Assert.Contains(saved.gearMapData.Values, g => g.id == 903);
        Assert.Contains("WaveWin", _bench.Game.Sounds);
        Assert.False(Controller.TransitioningState);
        Assert.Empty(_bench.Game.Errors);
    }

    [Fact]
    public void The_pause_lasts_two_seconds_of_game_time_with_the_state_held_at_battle()
    {
        _bench.InBattle(0);
        // A faster game speed tells game time from real time: a pause counted in real seconds
        // would end at another moment.
        _bench.Game.Driver.SetTimeScale(GameManager.FastGameSpeed);

        Controller.HandleWinWave();
        Assert.True(Controller.TransitioningState);

        // 2 s of game time at speed 1.5 pass in about 1.33 s.
        _bench.Game.StepSeconds(1.25f, unscaled: true);
        Assert.Same(CommonGameState.Battle, Controller.GameState);
        Assert.True(Controller.TransitioningState);
        // After 1.25 s, 1.875 s of game time had passed; with 0.15 s more it is 2.1 s, just beyond
        // the end.
        _bench.Game.StepSeconds(0.15f, unscaled: true);
        Assert.Same(CommonGameState.Prepare, Controller.GameState);
    }

    [Fact]
    public void The_pause_stands_still_while_the_game_is_paused()
    {
        _bench.InBattle(0);
        Controller.HandleWinWave();
        // Half of the pause is used up here. Five real seconds of a paused game must add nothing,
        // and 1.1 s more then bring the total to 2.1 s.
        _bench.Step(1f);

        GameManager.Instance!.SetPause(true);
        _bench.Game.StepSeconds(5f, unscaled: true);
        Assert.Same(CommonGameState.Battle, Controller.GameState);

        GameManager.Instance.SetPause(false);
        _bench.Step(1.1f);
        Assert.Same(CommonGameState.Prepare, Controller.GameState);
    }

    [Fact]
    public void Winning_the_last_wave_clears_the_snapshot_and_sends_complete_before_the_reward_and_the_level_raise()
    {
        // The starting values make each change visible: a save to be cleared, a best level below
        // the current 3, and a best wave to be reset.
        _bench.Db.GameplayProgressData.hasSave = true;
        _bench.Db.BestLevel = 1;
        _bench.Db.BestWave = 4;
        _bench.InBattle(WaveFlowBench.WaveCount - 1);

        Controller.HandleWinWave();
        _bench.PastThePause();

        // A single state change also proves that the last wave does not lead to another
        // preparation.
        var complete = _bench.Seen.Single();
        Assert.Same(ChapterModeState.Complete, complete.State);
        // The event keeps the 0-based index of the last wave, 4, beside the full count of 5.
        Assert.Equal((4, 5), (complete.Change.WaveReached, complete.Change.TotalWaveCount));
        Assert.Same(_bench.Rewards.clearReward, complete.Change.Reward);
        Assert.False(complete.HasSave);
        // As Complete goes out the player still has no gold and is on level 3; the 100 gold and
        // level 4 found below come after it.
        Assert.Equal((0, 3), (complete.Gold, complete.CurrentLevel));

        Assert.Equal(100, _bench.Db.PlayerResources[WaveFlowBench.Gold]);
        // The best level becomes 3, the level just won, while the current level moves on to 4.
        Assert.Equal((0, 3, 4), (_bench.Db.BestWave, _bench.Db.BestLevel, _bench.Db.CurrentLevel));
        Assert.False(_bench.Game.Saved<GameplayProgressData>("gameplay_progress").hasSave);
        Assert.Equal(["win"], _bench.Missions.Calls);
    }

    [Fact]
    public void A_replayed_level_keeps_the_best_level_reached_and_still_moves_the_current_level_on()
    {
        // Higher than the level being won, so writing the won level without comparing would lower
        // it from 7 to 3.
        _bench.Db.BestLevel = 7;
        _bench.InBattle(WaveFlowBench.WaveCount - 1);

        Controller.HandleWinWave();
        _bench.PastThePause();

        Assert.Equal((7, 4), (_bench.Db.BestLevel, _bench.Db.CurrentLevel));
    }

    [Fact]
    public void Losing_pays_the_lose_reward_and_clears_the_snapshot_before_fail_goes_out()
    {
        // A save is put in place first, so that its absence when Fail goes out shows that it was
        // cleared.
        _bench.Db.GameplayProgressData.hasSave = true;
        _bench.InBattle(2);

        Controller.HandleLose();

        // The feature unlocks and the mission count come at once; the rest after the enemies' celebration.
        Assert.Equal(RewardState.Available, _bench.Db.Features[Feature.TimedBuff]);
        Assert.Equal(["lose"], _bench.Missions.Calls);
        Assert.Empty(_bench.Seen);
        _bench.PastThePause();

        var fail = _bench.Seen.Single();
        Assert.Same(ChapterModeState.Fail, fail.State);
        Assert.Equal(2, fail.Change.WaveReached);
        Assert.Same(_bench.Rewards.loseReward, fail.Change.Reward);
        Assert.False(fail.HasSave);
        Assert.Equal(3, _bench.Db.PlayerResources[WaveFlowBench.Fragment]);
        // A loss does not move the level on.
        Assert.Equal(3, _bench.Db.CurrentLevel);
        Assert.False(_bench.Game.Saved<GameplayProgressData>("gameplay_progress").hasSave);
    }

    [Fact]
    public void A_second_outcome_in_the_pause_is_dropped()
    {
        _bench.InBattle(0);

        Controller.HandleWinWave();
        // The first report has raised TransitioningState, and while it is up further outcomes are
        // dropped, the loss below included.
        Controller.HandleWinWave();
        _bench.Step(1f);
        Controller.HandleLose();
        // Two full pauses pass, so a follow-up started by one of the later reports would also have
        // ended and shown itself.
        _bench.PastThePause().PastThePause();

        // A fall reported while the won wave's allies celebrate neither counts a loss nor unlocks anything.
        Assert.Equal([CommonGameState.Prepare], _bench.Seen.Select(s => s.State));
        Assert.Empty(_bench.Missions.Calls);
        Assert.False(_bench.Db.Features.ContainsKey(Feature.TimedBuff));
        // One step from index 0; a second counted win would have made it 2.
        Assert.Equal(1, Controller.CurrentWaveIndex);
    }

    [Fact]
    public void A_second_fall_in_the_losing_pause_counts_the_loss_once()
    {
        _bench.InBattle(1);

        Controller.HandleLose();
        _bench.Step(1f);
        Controller.HandleLose();
        _bench.PastThePause();
        // The third report comes when the state is already Fail, so it is refused for not being in
        // battle, not because of the pause.
        Controller.HandleLose();
        _bench.PastThePause();

        Assert.Equal(["lose"], _bench.Missions.Calls);
        Assert.Equal([ChapterModeState.Fail], _bench.Seen.Select(s => s.State));
        // One payment of 3 fragments; a second would make it 6.
        Assert.Equal(3, _bench.Db.PlayerResources[WaveFlowBench.Fragment]);
    }

    [Fact]
    public void Outcomes_outside_a_battle_and_a_battle_start_outside_preparation_are_ignored()
    {
        _bench.InBattle(0);
        // Both outcomes are refused here because the state is not Battle.
        Controller.ChangeState(CommonGameState.Prepare);
        _bench.Seen.Clear();

        Controller.HandleWinWave();
        Controller.HandleLose();
        _bench.PastThePause();
        Assert.Empty(_bench.Seen);
        Assert.Empty(_bench.Missions.Calls);

        Controller.ChangeState(ChapterModeState.Complete);
        _bench.Seen.Clear();
        // A battle starts from preparation; from Complete the call must send no state change.
        Controller.StartBattle();
        Assert.Empty(_bench.Seen);
    }

    [Fact]
    public void Leaving_the_level_in_the_pause_ends_it_without_its_follow_up()
    {
        // The last wave is used because its follow-up would do the most: pay the reward, raise the
        // level and send Complete.
        _bench.InBattle(WaveFlowBench.WaveCount - 1);
        Controller.HandleWinWave();
        _bench.Step(1f);

        Controller.QuitToMenu();
        // Quitting ends the transition at once instead of letting the pause run out.
        Assert.False(Controller.TransitioningState);
        _bench.PastThePause();

        // The last wave's win is never counted behind the menu: no Complete, no reward, no raised level.
        Assert.Equal([CommonGameState.None], _bench.Seen.Select(s => s.State));
        Assert.Equal(3, _bench.Db.CurrentLevel);
        Assert.False(_bench.Db.PlayerResources.ContainsKey(WaveFlowBench.Gold));
        Assert.Empty(_bench.Missions.Calls);
        Assert.False(_bench.Db.GameplayProgressData.hasSave);
    }

    [Fact]
    public void A_level_started_within_the_pause_is_not_touched_by_the_old_follow_up()
    {
        _bench.InBattle(0);
        Controller.HandleLose();
        _bench.Step(1f);
        Controller.QuitToMenu();

        // A new level's battle begins before the old pause would have ended, and is won in its turn.
        _bench.InBattle(0);
        // InBattle leaves the controller in battle, so it goes back to preparation first and the
        // new battle starts in the regular way.
        Controller.ChangeState(CommonGameState.Prepare);
        Controller.StartBattle();
        _bench.Seen.Clear();
        // The old pause had 1 s left, so 1.5 s runs past its end. Neither a Fail nor the 3
        // fragments may turn up in the new level.
        _bench.Step(1.5f);
        Assert.Empty(_bench.Seen);
        Assert.False(_bench.Db.PlayerResources.ContainsKey(WaveFlowBench.Fragment));

        // Dropping the old follow-up must not block new ones: this win gets a pause and a
        // preparation of its own.
        Controller.HandleWinWave();
        Assert.True(Controller.TransitioningState);
        _bench.PastThePause();
        Assert.Equal([CommonGameState.Prepare], _bench.Seen.Select(s => s.State));
    }

    [Fact]
    public void The_cheats_win_the_wave_or_the_level_only_while_cheats_are_on()
    {
        _bench.InBattle(1);
        // With cheats off both calls do nothing, even though the state is Battle and an outcome
        // would be accepted.
        Controller.CheatWinWave();
        Controller.CheatWinLevel();
        _bench.PastThePause();
        Assert.Empty(_bench.Seen);

        GameManager.Instance!.CheatEnabled = true;
        Controller.CheatWinWave();
        _bench.PastThePause();
        Assert.Equal([CommonGameState.Prepare], _bench.Seen.Select(s => s.State));
        Assert.Equal(2, Controller.CurrentWaveIndex);

        // From preparation the level's last wave starts, and its win ends the level.
        _bench.Seen.Clear();
        // The level is at index 2 in preparation. The cheat jumps to the last wave, index 4, so
        // Battle goes out first and Complete follows after the pause.
        Controller.CheatWinLevel();
        _bench.PastThePause();
        Assert.Equal([CommonGameState.Battle, ChapterModeState.Complete], _bench.Seen.Select(s => s.State));
        Assert.Equal(4, _bench.Seen[^1].Change.WaveReached);
        Assert.Equal(4, _bench.Db.CurrentLevel);

        _bench.Seen.Clear();
        // Once the level is complete there is no wave left to win, so the cheat has no effect even
        // while cheats are on.
        Controller.CheatWinLevel();
        _bench.PastThePause();
        Assert.Empty(_bench.Seen);
    }
}
