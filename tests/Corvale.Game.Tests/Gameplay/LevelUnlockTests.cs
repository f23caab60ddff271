/*
 * Plays level outcomes on a WaveFlowBench and checks which features and chapter chests they open,
 * both in the DBController and in what was saved. Features come from CheckUnlockFeature, chests
 * from HandleWinWave or directly from HandleChapterChest. The tests first empty or set the
 * dictionaries they look at, so entries found afterwards come from the calls under test.
 */
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

/// <summary>What a level's progress opens in the main menu: the features a finished level unlocks and the chests reached.</summary>
public sealed class LevelUnlockTests : IDisposable
{
    private readonly WaveFlowBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private DBController Db => _bench.Db;

    /// <summary>
    /// After a win the level decides the feature, and some levels add none; after a loss it is
    /// TimedBuff at level 1 as well as at level 9.
    /// </summary>
    public static TheoryData<bool, int, string> Unlocks => new()
    {
        // won, the level just played, the features added beside Warband, Blessings and SpeedUpBattle (Claimed)
        { true, 1, "" },
        { true, 2, "FunctionGear" },
        { true, 3, "TimedBuff" },
        { true, 4, "" },
        { true, 9, "Patrol" },
        { false, 1, "TimedBuff" },
        { false, 9, "TimedBuff" },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_finished_level_adds_its_features_by_outcome_and_level(bool won, int level, string added)
    {
        Db.Features = new Dictionary<Feature, RewardState>();
        Db.CurrentLevel = level;

        _bench.Controller.CheckUnlockFeature(won);

        var expected = new Dictionary<Feature, RewardState>
        {
            [Feature.Warband] = RewardState.Available,
            [Feature.Blessings] = RewardState.Available,
            [Feature.SpeedUpBattle] = RewardState.Claimed,
        };
        if (added.Length > 0)
        {
            expected[Enum.Parse<Feature>(added)] = RewardState.Available;
        }

        // Sorted by key because the order in which features were added does not matter.
        Assert.Equal(expected.OrderBy(p => p.Key), Db.Features.OrderBy(p => p.Key));
        Assert.Equal(expected.OrderBy(p => p.Key), _bench.Game.Saved<Dictionary<Feature, RewardState>>("features").OrderBy(p => p.Key));
    }

    [Fact]
    public void A_feature_already_known_keeps_its_state_and_an_unlock_adding_nothing_saves_nothing()
    {
        Db.Features = new Dictionary<Feature, RewardState> { [Feature.Warband] = RewardState.Claimed };
        Db.CurrentLevel = 2;
        // This first win adds the missing features and saves them, so the next call finds nothing
        // left to add.
        _bench.Controller.CheckUnlockFeature(true);
        Assert.Equal(RewardState.Claimed, Db.Features[Feature.Warband]);

        // A change held only in memory shows whether the second, empty unlock wrote the dictionary again.
        Db.Features[Feature.Patrol] = RewardState.Claimed;
        _bench.Controller.CheckUnlockFeature(true);

        // Patrol missing from the stored copy means that the second call did not save; any write
        // would have carried it along.
        Assert.False(_bench.Game.Saved<Dictionary<Feature, RewardState>>("features").ContainsKey(Feature.Patrol));
    }

    [Fact]
    public void The_first_wave_won_opens_the_chest_of_wave_1_and_the_level_end_the_rest()
    {
        Db.ChapterChestStates = new List<Dictionary<int, bool>>();
        _bench.InBattle(0);
        _bench.Controller.HandleWinWave();
        _bench.PastThePause();

        // Entries for the levels before are padded in; the current level's holds the chest of wave 1, unclaimed.
        var states = _bench.Game.Saved<List<Dictionary<int, bool>>>("chapter_chest_states");
        Assert.Equal(3, states.Count);
        Assert.Equal([new KeyValuePair<int, bool>(1, false)], states[2]);

        // Marks the first chest as claimed before the level ends, to show that opening the others
        // does not reset it to false.
        Db.ChapterChestStates[2][1] = true;
        // Wave indexes start at 0, so this is the last wave, and winning it ends the level.
        _bench.InBattle(WaveFlowBench.WaveCount - 1);
        _bench.Controller.HandleWinWave();
        _bench.PastThePause();

        states = _bench.Game.Saved<List<Dictionary<int, bool>>>("chapter_chest_states");
        Assert.Equal(new Dictionary<int, bool> { [1] = true, [3] = false, [5] = false }, states[2]);
    }

    [Fact]
    public void A_chest_further_on_than_the_wave_reached_stays_closed_and_a_level_without_rewards_opens_none()
    {
        Db.ChapterChestStates = new List<Dictionary<int, bool>>();
        // The second wave reaches the chest of wave 1 but not the one of wave 3.
        _bench.InBattle(1);
        _bench.Controller.HandleChapterChest();
        Assert.Equal([1], Db.ChapterChestStates[2].Keys);

        // Null stands for a level without rewards. Even further into the level, the call must add
        // no chest, keep the one already open and log no error.
        _bench.Controller.SetLevelProgress(_bench.Level, null, 4);
        _bench.Controller.HandleChapterChest();
        Assert.Equal([1], Db.ChapterChestStates[2].Keys);
        Assert.Empty(_bench.Game.Errors);
    }
}
