using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.Tutorials;
using Newtonsoft.Json;

namespace CorvaleGame;

/// <summary>
/// The player's progress over the engine's key-value store, one key per record. Creation writes the default of
/// every missing key and then reads every key; after that the fields are the truth and every setter writes its
/// key at once. Each key's default, converters and loading rule are written once, in <see cref="SavedKeys"/>.
/// Getters hand out the live records: a change in place is saved only when assigned back.
/// </summary>
public partial class DBController : Singleton<DBController>
{
    /// <summary>The save keys, in the order their defaults are written.</summary>
    public static class DBKey
    {
        public const string GameplayProgress = "gameplay_progress";
        public const string Sound = "sound";
        public const string Vibration = "vibration";
        public const string Music = "music";
        public const string PlayerResources = "player_resources";
        public const string ChapterChestStates = "chapter_chest_states";
        public const string CurrentLevel = "current_level";
        public const string BestLevel = "best_level";
        public const string BestWave = "best_wave";
        public const string TroopData = "troop_data";
        public const string FunctionGearData = "function_gear_data";
        public const string DailyAdCounts = "daily_ad_counts";
        public const string DailyAdMileStone = "ad_milestone";
        public const string DailyTroopGachaAdChance = "daily_troop_gacha_ad_chance";
        public const string DailyFunctionGearGachaAdChance = "daily_function_gear_gacha_ad_chance";
        public const string TroopGachaPity = "troop_gacha_pity";
        public const string FunctionGearRank = "function_gear_rank";
        public const string CastleLevel = "castle_level";
        public const string CastleFortifyLevel = "castle_fortify_level";
        public const string DailyMission = "daily_mission";
        public const string WeeklyMission = "weekly_mission";
        public const string Achievement = "achievement";
        public const string Today = "today";
        public const string LoginDays = "login_days";
        public const string HasResetWeeklyMission = "has_reset_weekly_mission";
        public const string LoginRewardAvailable = "login_gift_available";
        public const string CheckinMilestoneRewardsClaimed = "checkin_milestone_claimed";
        public const string PlayerLevel = "player_level";
        public const string PatrolStartTime = "patrol_start_time";
        public const string QuickPatrolDailyChance = "quick_patrol_daily_chance";
        public const string GameSpeedTier = "game_speed_tier";
        public const string SpeedUpTimer = "speed_up_timer";
        public const string TimedBuffData = "timed_buff_data";
        public const string Features = "features";
        public const string CheckedOutTroops = "checked_out_troops";
    }

    public DataEvent<Dictionary<PlayerResourceKey, int>> OnPlayerResourceChanged = new();

    private int _currentLevel;
    private int _bestLevel;
    private int _bestWave;
    private int _playerLevel;
    private int _gameSpeedTier;
    private bool _sound;
    private bool _vibration;
    private bool _music;
    private bool _checkinRewardAvailable;
    private GameplayProgressData _gameplayProgressData = null!;
    private Dictionary<PlayerResourceKey, int> _playerResources = null!;
    private List<Dictionary<int, bool>> _chapterChestStates = null!;
    private TroopLevelData _troopData = null!;
    private TroopLevelData _functionGearData = null!;
    private int _dailyAdCounts;
    private int _loginDays;
    private List<RewardState> _dailyAdMilestone = null!;
    private DailyGachaAdChance _dailTroopGachaAdChance;
    private DailyGachaAdChance _dailyFunctionGearGachaAdChance;
    private GachaPullData _troopGachaPityData;
    private FunctionGearGachaRank _functionGearGachaRank;
    private int _castleLevel;
    private int _castleFortifyLevel;
    private MissionProgressData _dailyMissionProgress = null!;
    private MissionProgressData _weeklyMissionProgress = null!;
    private Dictionary<MissionIdentifier, PlayerAchievement> _achievementProgress = null!;
    private SimpleDateTime _today;
    private SimpleDateTime _patrolStartTime;
    private SimpleDateTime _speedUpTimer;
    private bool _hasResetWeeklyMission;
    private List<int> _checkinMilestoneClaimed = null!;
    private List<int> _checkedTroops = null!;
    private QuickPatrolDailyChance _quickPatrolDailyChance;
    private TimedBuffData _timedBuffData = null!;
    private Dictionary<Feature, RewardState> _features = null!;

    public int CurrentLevel { get => _currentLevel; set => Write(DBKey.CurrentLevel, value); }
    public int BestLevel { get => _bestLevel; set => Write(DBKey.BestLevel, value); }
    public int BestWave { get => _bestWave; set => Write(DBKey.BestWave, value); }
    public int PlayerLevel { get => _playerLevel; set => Write(DBKey.PlayerLevel, value); }
    public int GameSpeedTier { get => _gameSpeedTier; set => Write(DBKey.GameSpeedTier, value); }
    public bool Sound { get => _sound; set => Write(DBKey.Sound, value); }
    public bool Vibration { get => _vibration; set => Write(DBKey.Vibration, value); }
    public bool Music { get => _music; set => Write(DBKey.Music, value); }

    public bool CheckinRewardAvailable
    {
        get => _checkinRewardAvailable;
        set => Write(DBKey.LoginRewardAvailable, value);
    }

    public GameplayProgressData GameplayProgressData
    {
        get => _gameplayProgressData;
        set => Write(DBKey.GameplayProgress, value);
    }

    public Dictionary<PlayerResourceKey, int> PlayerResources
    {
        get => _playerResources;
        set
        {
            Write(DBKey.PlayerResources, value);
            OnPlayerResourceChanged?.Invoke(_playerResources);
        }
    }

    public List<Dictionary<int, bool>> ChapterChestStates
    {
        get => _chapterChestStates;
        set => Write(DBKey.ChapterChestStates, value);
    }

    public TroopLevelData TroopData
    {
        get => _troopData;
        set
        {
            value.CheckLoadout();
            Write(DBKey.TroopData, value);
        }
    }

    public TroopLevelData FunctionGearData
    {
        get => _functionGearData;
        set
        {
            if (TutorialSaveData.IsCompleted(TutorialId.FunctionGearDeploy))
            {
                value.CheckLoadout();
            }

            Write(DBKey.FunctionGearData, value);
        }
    }

    public int DailyAdCounts { get => _dailyAdCounts; set => Write(DBKey.DailyAdCounts, value); }
    public int LoginDays { get => _loginDays; set => Write(DBKey.LoginDays, value); }

    public List<RewardState> DailyAdMilestone
    {
        get => _dailyAdMilestone;
        set => Write(DBKey.DailyAdMileStone, value);
    }

    public DailyGachaAdChance DailyTroopGachaAdChance
    {
        get => _dailTroopGachaAdChance;
        set => Write(DBKey.DailyTroopGachaAdChance, value);
    }

    public DailyGachaAdChance DailyFunctionGearGachaAdChance
    {
        get => _dailyFunctionGearGachaAdChance;
        set => Write(DBKey.DailyFunctionGearGachaAdChance, value);
    }

    public GachaPullData TroopGachaPityData
    {
        get => _troopGachaPityData;
        set => Write(DBKey.TroopGachaPity, value);
    }

    public FunctionGearGachaRank FunctionGearGachaRank
    {
        get => _functionGearGachaRank;
        set => Write(DBKey.FunctionGearRank, value);
    }

    public int CastleLevel { get => _castleLevel; set => Write(DBKey.CastleLevel, value); }

    public int CastleFortifyLevel
    {
        get => _castleFortifyLevel;
        set => Write(DBKey.CastleFortifyLevel, value);
    }

    public MissionProgressData DailyMissionProgress
    {
        get => _dailyMissionProgress;
        set => Write(DBKey.DailyMission, value);
    }

    public MissionProgressData WeeklyMissionProgress
    {
        get => _weeklyMissionProgress;
        set => Write(DBKey.WeeklyMission, value);
    }

    public Dictionary<MissionIdentifier, PlayerAchievement> AchievementProgress
    {
        get => _achievementProgress;
        set => Write(DBKey.Achievement, value);
    }

    public SimpleDateTime Today { get => _today; set => Write(DBKey.Today, value); }

    public bool HasResetWeeklyMission
    {
        get => _hasResetWeeklyMission;
        set => Write(DBKey.HasResetWeeklyMission, value);
    }

    public List<int> CheckinMilestoneClaimed
    {
        get => _checkinMilestoneClaimed;
        set => Write(DBKey.CheckinMilestoneRewardsClaimed, value);
    }

    public SimpleDateTime PatrolStartTime
    {
        get => _patrolStartTime;
        set => Write(DBKey.PatrolStartTime, value);
    }

    public QuickPatrolDailyChance QuickPatrolDailyChance
    {
        get => _quickPatrolDailyChance;
        set => Write(DBKey.QuickPatrolDailyChance, value);
    }

    public SimpleDateTime SpeedUpTimer { get => _speedUpTimer; set => Write(DBKey.SpeedUpTimer, value); }

    public TimedBuffData TimedBuffData
    {
        get => _timedBuffData;
        set => Write(DBKey.TimedBuffData, value);
    }

    public Dictionary<Feature, RewardState> Features
    {
        get => _features;
        set => Write(DBKey.Features, value);
    }

    public List<int> CheckedOutTroops
    {
        get => _checkedTroops;
        set => Write(DBKey.CheckedOutTroops, value);
    }

    protected override void CustomAwake()
    {
        Init();
        LoadData();
    }

    /// <summary>
    /// Writes one value by its type: int, float and string as they are, bool as 1/0, anything else as compact JSON.
    /// A failed write is logged; the in-memory value stays as set.
    /// </summary>
    public static void Save<T>(string key, T value, params JsonConverter[] converters)
    {
        var store = Services.Storage;
        try
        {
            switch (value)
            {
                case int i when typeof(T) == typeof(int):
                    store.SetInt(key, i);
                    break;
                case float f when typeof(T) == typeof(float):
                    store.SetFloat(key, f);
                    break;
                case string s when typeof(T) == typeof(string):
                    store.SetString(key, s);
                    break;
                case bool b when typeof(T) == typeof(bool):
                    store.SetInt(key, b ? 1 : 0);
                    break;
                default:
                    store.SetString(key, JsonConvert.SerializeObject(value, Formatting.None, converters));
                    break;
            }
        }
        catch (Exception e)
        {
            LogUtility.LogError($"Cannot save '{key}': {e.Message}");
        }
    }

    /// <summary>
    /// Reads one value by the same type rule. Missing keys read 0, 0, "" and false; a missing record reads none.
    /// Text that does not parse as <typeparamref name="T"/> raises the JSON reader's error.
    /// </summary>
    public static T Load<T>(string key, params JsonConverter[] converters)
    {
        var store = Services.Storage;
        if (typeof(T) == typeof(int))
        {
            return (T)(object)store.GetInt(key);
        }

        if (typeof(T) == typeof(float))
        {
            return (T)(object)store.GetFloat(key);
        }

        if (typeof(T) == typeof(string))
        {
            return (T)(object)store.GetString(key);
        }

        if (typeof(T) == typeof(bool))
        {
            return (T)(object)(store.GetInt(key) == 1);
        }

        var text = store.GetString(key);
        if (string.IsNullOrEmpty(text))
        {
            // Newtonsoft answers empty text with null, which a value type cannot hold.
            if (typeof(T).IsValueType)
            {
                throw new JsonSerializationException($"No stored text under '{key}'.");
            }

            return default!;
        }

        return JsonConvert.DeserializeObject<T>(text, converters)!;
    }

    public static bool HasKey(string key) => Services.Storage.HasKey(key);

    private static void CheckDependency<T>(string key, T defaultValue, Action? extraInit = null, params JsonConverter[] converters)
    {
        if (HasKey(key))
        {
            return;
        }

        extraInit?.Invoke();
        Save(key, defaultValue, converters);
    }

    /// <summary>Writes the default of every key of <see cref="SavedKeys"/> that the store does not hold yet.</summary>
    private void Init()
    {
        foreach (var key in SavedKeys)
        {
            key.WriteDefaultIfMissing();
        }
    }

    /// <summary>Reads every key of <see cref="SavedKeys"/> into its field, bypassing the setters (nothing is written).</summary>
    private void LoadData()
    {
        foreach (var key in SavedKeys)
        {
            key.LoadInto(this);
        }
    }

    /// <summary>
    /// Reads one key for <see cref="LoadData"/>. A value that cannot be read (broken JSON, the wrong kind, a null
    /// record, an enumeration number that names no member) or that parses but fails <paramref name="isSound"/>
    /// (a part the game needs is missing, a number is out of range) is logged and replaced in memory by the key's
    /// default, so one damaged key never stops the game; the stored value stays until the record is next written.
    /// </summary>
    private static T Read<T>(string key, Func<T> fallback, Func<T, bool> isSound, JsonConverter[] converters)
    {
        // Only a failed default write leaves a key missing here; an integer key would read 0 (no level 0, no castle 0).
        if (!HasKey(key))
        {
            LogUtility.LogError($"'{key}' is missing from the save; using its default.");
            return fallback();
        }

        try
        {
            CheckStoredKind<T>(key);
            var value = Load<T>(key, converters);
            if (value is null || !isSound(value))
            {
                LogUtility.LogError($"Saved value of '{key}' is empty, incomplete or out of range; using its default.");
                return fallback();
            }

            return value;
        }
        catch (Exception e)
        {
            LogUtility.LogError($"Saved value of '{key}' cannot be read ({e.Message}); using its default.");
            return fallback();
        }
    }

    /// <summary>Raises when the key holds a value of another storage kind than <typeparamref name="T"/> needs.</summary>
    private static void CheckStoredKind<T>(string key)
    {
        var store = Services.Storage;
        if (!store.HasKey(key))
        {
            return;
        }

        // A store answers the caller's default for a value of another kind, so a sentinel default shows it.
        var wrongKind = typeof(T) == typeof(int) || typeof(T) == typeof(bool)
            ? store.GetInt(key, int.MinValue) == int.MinValue
            : typeof(T) == typeof(float)
                ? float.IsNaN(store.GetFloat(key, float.NaN))
                : ReferenceEquals(store.GetString(key, KindSentinel), KindSentinel);
        if (wrongKind)
        {
            throw new InvalidDataException($"'{key}' holds a value of another kind");
        }
    }

    private static readonly string KindSentinel = new('\0', 1);

    private static bool HasKnownTypes(Dictionary<PlayerResourceKey, int> wallet)
    {
        foreach (var key in wallet.Keys)
        {
            if (!Enum.IsDefined(key.resourceType))
            {
                return false;
            }
        }

        return true;
    }

    private static bool HasKnownFeatures(Dictionary<Feature, RewardState> features)
    {
        foreach (var feature in features.Keys)
        {
            if (!Enum.IsDefined(feature))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsWhole(TroopLevelData data) => data.troopLevels != null && data.loadOutTroops != null;

    private static bool IsWhole(MissionProgressData data) => data.missions != null && data.claimedRewards != null;

    private static bool IsWhole(TimedBuffData data) =>
        IsCalendarDate(data.powerCoreBuff.expiredTime) && IsCalendarDate(data.coinBuff.expiredTime)
        && IsCalendarDate(data.castleHpBuf.expiredTime);

    /// <summary>Whether a saved time converts to a <see cref="DateTime"/>; a month 13 or a day 0 would throw at its first use.</summary>
    private static bool IsCalendarDate(SimpleDateTime time) =>
        time.year is >= 1 and <= 9999 && time.month is >= 1 and <= 12
        && time.day >= 1 && time.day <= DateTime.DaysInMonth(time.year, time.month)
        && time.hour is >= 0 and <= 23 && time.minute is >= 0 and <= 59 && time.second is >= 0 and <= 59;

    private static GameplayProgressData DefaultGameplayProgress() => new()
    {
        level = 1,
        wave = 0,
        hasSave = false,
        gearMapData = new Dictionary<SlotIndex, GearPositionData>(),
    };

    private static TroopLevelData DefaultTroopData() => new()
    {
        troopLevels = new Dictionary<int, TroopLevel> { [112] = new TroopLevel(1, 0) },
        loadOutTroops = new List<int> { 112 },
    };

    private static TroopLevelData DefaultFunctionGearData() => new()
    {
        troopLevels = new Dictionary<int, TroopLevel>(),
        loadOutTroops = new List<int>(),
    };

    private static FunctionGearGachaRank DefaultFunctionGearRank() => new() { rank = 1, progress = 0 };

    private void SaveWallet() => Write(DBKey.PlayerResources, _playerResources);
}
