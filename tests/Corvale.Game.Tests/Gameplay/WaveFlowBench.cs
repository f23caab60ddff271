using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

/// <summary>
/// The real game with a five-wave level in progress on the board, for the battle's outcomes as the combat manager
/// reports them. Waves 1 to 5 pay 10, 20, 30, 40 and 50 silver; the level's chests open at waves 1, 3 and 5. Every
/// state change is noted with what the player had at that moment, and the mission counts are recorded.
/// </summary>
internal sealed class WaveFlowBench : IDisposable
{
    public const int WaveCount = 5;
    public const int StartCoins = 100;

    public static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    public static readonly PlayerResourceKey Fragment = new(ResourceType.UnitLevelFragment, 1);

    private readonly Action<StateChangeEvent> _onStateChange;

    public WaveFlowBench(int currentLevel = 3)
    {
        Game = new GameSession();
        // The menu's start-up settles within its first frames.
        Game.StepFrames(4);
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        Singleton<MissionTracker>.ForgetInstance();
        Missions = Game.Host.Scene.CreateObject("Recording MissionTracker").AddComponent<RecordingMissions>();
        Db.CurrentLevel = currentLevel;
        BoardSetup.Place(BoardFixture.Map("C T1"));
        _onStateChange = e => Seen.Add(new Moment(e, Carousel.Coin, Db.GameplayProgressData.hasSave, Gold_(), Db.CurrentLevel, Carousel.GetAllItems().Count));
        EventDispatcher.AddListener(_onStateChange);
    }

    public GameSession Game { get; }

    public DBController Db => Game.Db;

    public GameController Controller => GameController.Instance!;

    public ShopCarousel Carousel => Controller.Carousel!;

    public RecordingMissions Missions { get; }

    /// <summary>Every state change since the bench was made, with what the player had as it went out.</summary>
    public List<Moment> Seen { get; } = new();

    public LevelData Level { get; } = new()
    {
        id = 603,
        name = "Bench",
        atkScale = 1f,
        hpScale = 1f,
        waves = Enumerable.Range(1, WaveCount).Select(n => new LevelWaveData { silver = n * 10, rollAdChance = [0f] }).ToArray(),
    };

    public ChapterReward Rewards { get; } = new()
    {
        clearReward = new Dictionary<PlayerResourceKey, int> { [Gold] = 100 },
        loseReward = new Dictionary<PlayerResourceKey, int> { [Fragment] = 3 },
        chestRewards =
        [
            new ChapterChestReward { wave = 1, reward = new() { [Gold] = 5 } },
            new ChapterChestReward { wave = 3, reward = new() { [Gold] = 5 } },
            new ChapterChestReward { wave = 5, reward = new() { [Gold] = 5 } },
        ],
    };

    /// <summary>The level at wave <paramref name="waveIndex"/> (0-based) in battle, the shop row empty and <see cref="StartCoins"/> coins.</summary>
    public WaveFlowBench InBattle(int waveIndex)
    {
        Controller.SetLevelProgress(Level, Rewards, waveIndex);
        Carousel.ClearAllCarousel();
        Carousel.ForceSetCoin(StartCoins);
        Controller.ChangeState(CommonGameState.Battle);
        Seen.Clear();
        return this;
    }

    /// <summary>Steps past the pause after an outcome.</summary>
    public WaveFlowBench PastThePause() => Step(GameController.OutcomePauseMilliseconds / 1000f + 0.1f);

    public WaveFlowBench Step(float seconds)
    {
        Game.StepSeconds(seconds);
        return this;
    }

    public void Dispose()
    {
        EventDispatcher.RemoveListener(_onStateChange);
        Game.Dispose();
    }

    private int Gold_() => Db.PlayerResources.TryGetValue(Gold, out var gold) ? gold : 0;

    /// <summary>A state change and what the player had as it went out.</summary>
    public sealed record Moment(StateChangeEvent Change, int Coins, bool HasSave, int Gold, int CurrentLevel, int ShopItems)
    {
        public BaseGameState State => Change.NewState;
    }

    /// <summary>Notes the level outcomes the missions are told of, in order.</summary>
    public sealed class RecordingMissions : MissionTracker
    {
        public List<string> Calls { get; } = new();

        public override void OnWinNormalLevel() => Calls.Add("win");

        public override void OnLoseNormalLevel() => Calls.Add("lose");

        public override void OnWinEliteLevel() => Calls.Add("win elite");

        public override void OnLoseEliteLevel() => Calls.Add("lose elite");

        public override void OnWinNightmareLevel() => Calls.Add("win nightmare");

        public override void OnLoseNightmareLevel() => Calls.Add("lose nightmare");
    }
}
