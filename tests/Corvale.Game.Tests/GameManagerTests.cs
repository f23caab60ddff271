/*
 * Checks the game manager's clock speed, rewarded adverts, advert milestones and troop animation
 * lookup against a running game session. Each test calls StartGame first: it writes the save,
 * creates the session and steps it, and only then can Manager and Controller be read through their
 * static instances. Dispose ends the session that StartGame stored, so a test that never called it
 * would fail there on null. The advert callback tests also swap in a counting mission tracker once
 * the session runs.
 */
using Corvale.Engine;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Cheat;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.Game.Tests;

public sealed class GameManagerTests : IDisposable
{
    private GameSession _game = null!;

    public void Dispose() => _game.Dispose();

    private static GameManager Manager => GameManager.Instance!;

    private static GameController Controller => GameController.Instance!;

    private void StartGame(Action<Corvale.Engine.Storage.IKeyValueStore>? save = null)
    {
        // The level is written before the test's own callback runs, so a callback that sets the
        // same key wins.
        _game = new GameSession(save: s =>
        {
            s.SetInt("current_level", 3);
            save?.Invoke(s);
        });
        _game.StepFrames(3);
    }

    /// <summary>
    /// Tiers 1 and 2 keep their own speed whatever the cheat flag. The other tiers, out of range
    /// ones included, fall back to the default, so tier 5 expects 1 without cheats and 3 with them.
    /// </summary>
    [Theory]
    // tier, cheats on, battle speed
    [InlineData(0, false, 1f)]
    [InlineData(1, false, 1.5f)]
    [InlineData(2, false, 2f)]
    [InlineData(5, false, 1f)]
    [InlineData(-1, false, 1f)]
    // With cheats on the default speed is the saved cheat speed, 3.
    [InlineData(0, true, 3f)]
    [InlineData(5, true, 3f)]
    [InlineData(1, true, 1.5f)]
    [InlineData(2, true, 2f)]
    public void A_speed_tier_sets_the_battle_speed_and_every_other_phase_runs_at_the_default_speed(int tier, bool cheats, float battleSpeed)
    {
        // The cheat speed is saved for the rows without cheats too, which shows that it is ignored
        // while cheats are off.
        StartGame(s => s.SetFloat(CheatController.CheatSpeedKey, 3f));
        Manager.CheatEnabled = cheats;

        Manager.SetGameSpeed(tier);
        // Choosing a tier outside battle leaves the clock at 1, even in the cheat rows whose
        // default is 3; the speed takes effect from OnStartBattle.
        Assert.Equal(1f, Time.TimeScale);

        Manager.OnStartBattle();
        Assert.Equal(battleSpeed, Time.TimeScale);

        Manager.OnBattleEnd();
        Assert.Equal(cheats ? 3f : 1f, Time.TimeScale);

        // The tier outlives the battle: this call brings its speed back although OnBattleEnd has
        // just returned the clock to the default.
        Manager.RefreshCombatSpeed();
        Assert.Equal(battleSpeed, Time.TimeScale);
    }

    [Fact]
    public void At_start_the_stored_tier_is_the_battle_speed_and_the_clock_runs_at_the_default_speed()
    {
        // A tier above 0 lasts only while its speed-up runs: the session's clock stands at noon on 1 January 2026.
        StartGame(s =>
        {
            s.SetInt("game_speed_tier", 2);
            // The stored time lies ten minutes after that noon, so the speed-up still counts as
            // running and tier 2 is kept.
            s.SetString("speed_up_timer", """{"year":2026,"month":1,"day":1,"hour":12,"minute":10,"second":0}""");
        });

        Assert.Equal(1f, Time.TimeScale);
        Controller.ChangeState(CommonGameState.Battle);
        // The refresh chooses by the controller's state, so the change to Battle has to come
        // first.
        Manager.RefreshGameSpeed();
        Assert.Equal(2f, Time.TimeScale);
    }

    /// <summary>
    /// Only the Battle rows get the tier's speed back: tier 1 gives 1.5 there but 1 in Complete.
    /// </summary>
    [Theory]
    // state, tier, time scale after unpausing
    [InlineData("Prepare", 2, 1f)]
    [InlineData("Battle", 2, 2f)]
    [InlineData("Battle", 1, 1.5f)]
    [InlineData("None", 2, 1f)]
    [InlineData("Complete", 1, 1f)]
    public void Unpausing_restores_the_speed_of_the_current_phase(string state, int tier, float resumed)
    {
        StartGame();
        Controller.ChangeState(state switch
        {
            "Prepare" => CommonGameState.Prepare,
            "Battle" => CommonGameState.Battle,
            "Complete" => ChapterModeState.Complete,
            _ => CommonGameState.None,
        });
        Manager.SetGameSpeed(tier);

        Manager.SetPause(true);
        Assert.Equal(0f, Time.TimeScale);
        // TotalTime follows the time scale, so ten frames at scale 0 must not move it.
        var pausedAt = Time.TotalTime;
        _game.StepFrames(10);
        Assert.Equal(pausedAt, Time.TotalTime);

        Manager.SetPause(false);
        Assert.Equal(resumed, Time.TimeScale);
        Manager.RefreshGameSpeed();
        Assert.Equal(resumed, Time.TimeScale);
    }

    [Fact]
    public void Without_a_game_controller_the_refresh_gives_the_default_speed()
    {
        StartGame();
        Controller.ChangeState(CommonGameState.Battle);
        Manager.SetGameSpeed(2);
        // Battle and tier 2 would give 2 if the state could still be read, so the 1 expected below
        // can only come from the fallback for a missing controller.
        SceneObject.Destroy(Controller.SceneObject);

        Manager.RefreshGameSpeed();

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_rewarded_advert_completes_at_once_and_counts_for_the_missions()
    {
        StartGame();
        var tracker = UseRecordingTracker();
        var completed = 0;
        var failed = 0;

        Manager.WatchRewardAd(() => completed++, () => failed++);
        // No frame is stepped between the call and this check, so the callback and the mission
        // count must both happen inside WatchRewardAd.
        Assert.Equal((1, 0, 1), (completed, failed, tracker.AdsWatched));

        // Both callbacks may be null; the advert is still shown and counted.
        Manager.WatchRewardAd(null, null);
        Assert.Equal(2, tracker.AdsWatched);
        Assert.Equal(2, _game.Driver.Adverts.ShowCount);
    }

    [Fact]
    public void An_advert_without_a_reward_runs_the_failure_and_counts_nothing()
    {
        StartGame();
        var tracker = UseRecordingTracker();
        _game.Driver.Adverts.Rewarded = false;
        var completed = 0;
        var failed = 0;

        Manager.WatchRewardAd(() => completed++, () => failed++);

        Assert.Equal((0, 1, 0), (completed, failed, tracker.AdsWatched));
    }

    /// <summary>
    /// In the saved lists 1 is claimed and -1 unavailable. With 5 adverts and [1,-1], the first
    /// entry stays claimed, the milestones at 2, 3 and 5 become available, and the two missing
    /// entries are added as unavailable: CAAAUU. A list longer than the table keeps its length, and
    /// its extra entries stay unavailable.
    /// </summary>
    public static TheoryData<int, string, RewardState[], bool> Milestones => new()
    {
        // The table's milestones open at 1, 2, 3, 5, 8 and 12 adverts.
        // ad count, saved states, states after, saved again
        { 2, "[]", States("AAUUUU"), true },
        { 0, "[]", States("UUUUUU"), false },
        { 5, "[1,-1]", States("CAAAUU"), true },
        { 12, "[1,1,1,1,1,1,-1,-1]", States("CCCCCCUU"), false },
        { 3, "[-1,-1,-1,-1,-1,-1,-1,-1]", States("AAAUUUUU"), true },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Advert_milestones_open_once_reached_and_the_state_list_is_padded_to_the_table(
        int adCount, string saved, RewardState[] expected, bool savedAgain)
    {
        StartGame(s =>
        {
            s.SetInt("daily_ad_counts", adCount);
            s.SetString("ad_milestone", saved);
        });

        Manager.ProccessAdWatchMilestone();

        Assert.Equal(expected, _game.Db.DailyAdMilestone);
        if (savedAgain)
        {
            Assert.Equal(expected, _game.Saved<List<RewardState>>("ad_milestone"));
        }
        else
        {
            // Padding alone is not written back: with 0 adverts the list in memory grows to six
            // entries while the save still holds the empty list.
            Assert.Equal(saved, _game.Save.GetString("ad_milestone"));
        }
    }

    [Theory]
    [InlineData(117, 116)]
    [InlineData(116, 116)]
    [InlineData(111, 110)]
    [InlineData(119, null)]
    [InlineData(0, null)]
    public void An_evolved_troop_finds_the_animation_set_of_its_basic_form(int troopId, int? found)
    {
        StartGame();
        // Fresh data limits the lookup to sets 110 and 116. Id 117 resolves to 116 and 111 to 110,
        // while 119 and 0 reach neither and leave info null.
        Manager.troopAnimationData = new TroopAnimationData();
        Manager.troopAnimationData.troopAnimations.Add(new TroopAnimationInfo { id = 110 });
        Manager.troopAnimationData.troopAnimations.Add(new TroopAnimationInfo { id = 116 });

        var exists = Manager.TryGetTroopAnimationInfo(troopId, out var info);

        Assert.Equal(found is not null, exists);
        Assert.Equal(found, info?.id);
    }

    private static RewardState[] States(string letters) => letters.Select(c => c switch
    {
        'A' => RewardState.Available,
        'C' => RewardState.Claimed,
        _ => RewardState.Unavailable,
    }).ToArray();

    private RecordingTracker UseRecordingTracker()
    {
        // The singleton has to be forgotten before the component is added, so that the recording
        // tracker can take its place. This needs the scene of a started session.
        Singleton<MissionTracker>.ForgetInstance();
        return _game.Host.Scene.CreateObject("Recording MissionTracker").AddComponent<RecordingTracker>();
    }

    private sealed class RecordingTracker : MissionTracker
    {
        public int AdsWatched { get; private set; }

        /// <summary>
        /// The base method is not called, so an advert raises this count and leaves mission
        /// progress alone.
        /// </summary>
        public override void OnAdWatched() => AdsWatched++;
    }
}
