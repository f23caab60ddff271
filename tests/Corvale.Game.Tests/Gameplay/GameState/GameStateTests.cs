/*
 * Checks what GameController announces when its state changes: the old and new state, the wave
 * reached, the wave count, the boss flag and the end reward. Each test gets its own host and
 * controller, and a listener records each StateChangeEvent together with the state the controller
 * reports at that moment. A test first hands over a level with SetLevelProgress, where it needs
 * one, then calls ChangeState and reads the recorded lists. The expected wave and boss values
 * follow from the five-wave level built here, so changing that level means changing the table of
 * cases too.
 */
using Corvale.Engine;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Gameplay.GameState;

public sealed class GameStateTests : IDisposable
{
    // Enemy 203 is a boss; 201 is not.
    private const int Boss = 203;
    private const int Grunt = 201;

    /// <summary>
    /// The two rewards use different keys and amounts, and above all separate dictionaries, so a
    /// test can tell by reference which one an event carries.
    /// </summary>
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey Fragment = new(ResourceType.UnitLevelFragment, 1);

    private readonly GameHost _host;
    private readonly GameController _controller;
    private readonly List<StateChangeEvent> _events = new();
    /// <summary>
    /// Runs parallel to _events: entry i is the state the controller reported while event i was
    /// being delivered.
    /// </summary>
    private readonly List<BaseGameState> _stateSeenByListener = new();

    public GameStateTests()
    {
        GameStatics.Reset();
        _host = new GameHost(new GameHostOptions());
        _controller = _host.Scene.CreateObject("GameController").AddComponent<GameController>();
        // The state is read through GameController.Instance inside the callback, not afterwards,
        // because the point is what a listener sees during the announcement. The controller
        // therefore has to exist before a change is made.
        EventDispatcher.AddListener<StateChangeEvent>(e =>
        {
            _events.Add(e);
            _stateSeenByListener.Add(GameController.Instance!.GameState);
        });
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    // Five waves; the boss comes in the third and the fifth.
    private static LevelData FiveWaveLevel() => new()
    {
        id = 601,
        name = "Level",
        waves = new[] { Wave(Grunt), Wave(Grunt, Grunt), Wave(Grunt, Boss), Wave(Grunt), Wave(Boss) },
    };

    /// <summary>
    /// Makes one spawn group per id, each with a single enemy, so Wave(Grunt, Boss) is one wave of
    /// two groups and the boss sits in the second. A boss has to be found in any group, not just
    /// the first.
    /// </summary>
    private static LevelWaveData Wave(params int[] enemies) => new()
    {
        spawnData = Array.ConvertAll(enemies, id => new EnemySpawnGroup { enemyId = id, quantity = 1, spawnTimes = 1, level = 1 }),
    };

    private static ChapterReward Rewards() => new()
    {
        clearReward = new Dictionary<PlayerResourceKey, int> { [Gold] = 100 },
        loseReward = new Dictionary<PlayerResourceKey, int> { [Fragment] = 3 },
        chestRewards = new List<ChapterChestReward>(),
    };

    /// <summary>
    /// Wave indexes count from zero: index 2 is the third wave, which holds 203, so the flag is
    /// true; index 3 holds just 201, so it is false. States go by name and are turned into state
    /// objects by StateNamed.
    /// </summary>
    public static TheoryData<string, int, string, bool> Entries => new()
    {
        // state entered, wave index, reward attached, boss wave
        { "Complete", 4, "clear", true },
        { "Fail", 2, "lose", true },
        { "Fail", 1, "lose", false },
        { "Prepare", 2, "none", true },
        { "Prepare", 3, "none", false },
        { "Battle", 2, "none", true },
        { "Battle", 0, "none", false },
        { "Initializing", 2, "none", true },
        // Past the last wave there is no wave to hold a boss.
        { "Complete", 5, "clear", false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_state_change_carries_the_wave_the_level_size_the_boss_flag_and_the_end_reward(string state, int waveIndex, string reward, bool bossWave)
    {
        var rewards = Rewards();
        // Progress is set before the change because the event takes its wave, level size and
        // reward from it; setting it announces nothing, as the single event below shows.
        _controller.SetLevelProgress(FiveWaveLevel(), rewards, waveIndex);
        var newState = StateNamed(state);

        _controller.ChangeState(newState);

        var e = Assert.Single(_events);
        Assert.Same(CommonGameState.None, e.OldState);
        Assert.Same(newState, e.NewState);
        Assert.Equal(waveIndex, e.WaveReached);
        Assert.Equal(5, e.TotalWaveCount);
        Assert.Equal(bossWave, e.IsBossWave);
        var expected = reward switch
        {
            "clear" => rewards.clearReward,
            "lose" => rewards.loseReward,
            _ => null,
        };
        // Compares references, so an equal copy of the reward would fail. For "none" the expected
        // value is null, and the event must then carry no reward although the controller holds
        // both.
        Assert.Same(expected, e.Reward);
        Assert.Empty(ErrorLog.Lines);
    }

    /// <summary>
    /// Covers two ways of having no waves: first no level was ever set, then a level is set whose
    /// wave array is null. Entering Complete without rewards must also give a null reward.
    /// </summary>
    [Fact]
    public void Without_a_level_the_event_counts_no_waves_and_no_boss()
    {
        _controller.ChangeState(ChapterModeState.Complete);
        _controller.SetLevelProgress(new LevelData { waves = null! }, null, 0);
        _controller.ChangeState(CommonGameState.Prepare);

        Assert.All(_events, e =>
        {
            Assert.Equal(0, e.TotalWaveCount);
            Assert.Equal(0, e.WaveReached);
            Assert.False(e.IsBossWave);
            Assert.Null(e.Reward);
        });
    }

    [Fact]
    public void Listeners_already_read_the_new_state_and_entering_the_same_state_again_is_announced_again()
    {
        Assert.Same(CommonGameState.None, _controller.GameState);

        _controller.ChangeState(CommonGameState.Prepare);
        _controller.ChangeState(CommonGameState.Battle);
        _controller.ChangeState(CommonGameState.Battle);

        // The seen states match the new ones, so the controller stores the state before it
        // announces it. The old states trail by one step, and the repeated Battle gives an event
        // whose old and new state are the same.
        Assert.Equal(new BaseGameState[] { CommonGameState.Prepare, CommonGameState.Battle, CommonGameState.Battle }, _stateSeenByListener);
        Assert.Equal(new BaseGameState[] { CommonGameState.None, CommonGameState.Prepare, CommonGameState.Battle }, _events.Select(e => e.OldState));
        Assert.Same(CommonGameState.Battle, _controller.GameState);
    }

    [Fact]
    public void An_enemy_without_a_unit_record_counts_as_no_boss_and_the_state_still_changes()
    {
        // 201 has a unit record and 9999 has none. The failed lookup is logged with the id, but
        // must not stop the change or set the boss flag.
        _controller.SetLevelProgress(new LevelData { waves = new[] { Wave(Grunt, 9999) } }, null, 0);

        _controller.ChangeState(CommonGameState.Battle);

        Assert.False(Assert.Single(_events).IsBossWave);
        Assert.Same(CommonGameState.Battle, _controller.GameState);
        Assert.Contains(ErrorLog.Lines, line => line.Contains("9999"));
    }

    /// <summary>
    /// An unknown name throws, so a mistyped row in the table fails instead of running with some
    /// other state.
    /// </summary>
    private static BaseGameState StateNamed(string name) => name switch
    {
        "None" => CommonGameState.None,
        "Initializing" => CommonGameState.Initializing,
        "Prepare" => CommonGameState.Prepare,
        "Battle" => CommonGameState.Battle,
        "Complete" => ChapterModeState.Complete,
        "Fail" => ChapterModeState.Fail,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
