/*
 * Each getter looks in its static cache, and on a miss reads the text with LoadText, turns it into
 * a record with Parse and stores it. Storing comes last in nearly all of them, so a failed load is
 * normally tried again on the next call. Tables with one file sit in nullable fields, and records
 * with a file per id sit in dictionaries. ResetCache empties most of these together, after which
 * the getters load afresh, while records already handed out stay with their holders. The caches
 * have no lock, so calls are expected from one thread at a time.
 */
using Corvale.Engine.Resources;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Common.FunctionGear;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.MainPanels.Warband;
using Newtonsoft.Json;

namespace CorvaleGame;

/// <summary>
/// The one reader of the static configuration: each getter loads its JSON file on first use and caches the
/// record for the rest of the run. Records are shared: callers read them and must not change them.
/// Missing files raise (a null-reference or key-not-found error with the file named), unlike the rest of the game.
/// </summary>
public static class DataConfigManager
{
    /// <summary>
    /// Upper bound of the function gear scan, inclusive; with the prefix at 400 the last id tried
    /// is 500.
    /// </summary>
    private const int LastFunctionGearId = IDPrefix.FUNCTION_GEAR + 100;

    /// <summary>
    /// GetAllUnitsData visits just these ids, in this order, so a new troop needs an entry here as
    /// well as its UnitStat file. The ids come in pairs of an even base troop and its odd evolved
    /// form.
    /// </summary>
    private static readonly IReadOnlyList<int> _availableTroopIds = new List<int>
    {
        110, 111, 112, 113, 114, 115, 116, 117, 118, 119, 120, 121, 122, 123, 124, 125, 126, 127, 130, 131,
    };

    private static readonly Dictionary<int, UnitData> _unitData = new();
    private static Dictionary<ResourceType, Rarity>? _resourceRarity;
    private static TroopGachaConfig? _troopGachaConfig;
    /// <summary>
    /// Tells whether the full scan has run. The gear dictionary cannot show this, since single
    /// lookups may already have put some gears into it.
    /// </summary>
    private static bool _loadedAllFunctionGearData;
    private static FunctionGearRankConfig? _functionGearRankConfig;
    private static readonly Dictionary<int, FunctionGearData> _functionGearData = new();
    private static int[]? _functionGearLevelUpRequirement;
    private static readonly Dictionary<int, GearBasicData> _gearBasicData = new();
    private static readonly Dictionary<int, TroopUpgradingConfig> _troopUpgradingConfigs = new();
    private static readonly Dictionary<int, SkillConfig> _skillConfigs = new();
    private static CastleConfig? _castleConfig;
    /// <summary>
    /// This map and _itemIds are two directions of one file and are filled and dropped together.
    /// </summary>
    private static Dictionary<int, PlayerResourceKey>? _idItems;
    private static Dictionary<PlayerResourceKey, int>? _itemIds;
    private static TotalAdWatchRewards? _adWatchMilestoneConfig;
    private static Dictionary<int, string>? _missionDescriptions;
    private static MissionConfigData? _dailyMissionConfig;
    private static MissionConfigData? _weeklyMissionConfig;
    private static Dictionary<MissionIdentifier, List<AchivementConfig>>? _achievementConfig;
    private static DailyCheckinConfig? _dailyCheckinConfig;
    private static PlayerLevelConfig[]? _playerLevels;
    private static PatrolConfig[]? _patrolConfigs;
    /// <summary>
    /// Keyed by the chapter index, not by the number in the file name.
    /// </summary>
    private static readonly Dictionary<int, ChapterReward> _chapterRewards = new();

    // The ids found by the first full scan, so that every later call answers the same set in id order.
    private static readonly List<int> _allFunctionGearIds = new();

    public static UnitData GetUnitData(int id)
    {
        if (_unitData.TryGetValue(id, out var cached))
        {
            return cached;
        }

        var data = Parse<UnitData>(LoadText($"UnitStat/{id}") ?? throw new NullReferenceException($"UnitStat/{id} not found"));
        // The defaults go in before the record is cached, so each caller sees them. A file without
        // stats gets an empty dictionary, and TryAdd sets Size to 1 only when the file gives no
        // Size of its own.
        data.baseStats ??= new Dictionary<Stat, float>();
        data.baseStats.TryAdd(Stat.Size, 1f);
        _unitData[id] = data;
        return data;
    }

    public static List<UnitData> GetAllUnitsData()
    {
        // The list is new on each call and may be changed by the caller, but the records in it are
        // the cached ones. Ids that failed are not remembered and are tried again next time.
        var result = new List<UnitData>();
        foreach (var id in _availableTroopIds)
        {
            try
            {
                result.Add(GetUnitData(id));
            }
            catch (Exception)
            {
                // A troop without a record is left out of the list.
            }
        }

        return result;
    }

    public static Rarity GetResourceRarity(ResourceType type)
    {
        if (_resourceRarity == null)
        {
            _resourceRarity = new Dictionary<ResourceType, Rarity>();
            var text = LoadText("ResourceRarity");
            // A missing file yields an empty map, which makes each type Common. That map is not
            // null, so the file is not looked for again until ResetCache.
            _resourceRarity = text == null ? new Dictionary<ResourceType, Rarity>() : Parse<Dictionary<ResourceType, Rarity>>(text);
        }

        return _resourceRarity.TryGetValue(type, out var rarity) ? rarity : Rarity.Common;
    }

    public static TroopGachaConfig GetTroopGachaConfig(bool reload = false)
    {
        if (_troopGachaConfig == null || reload)
        {
            // With reload set, the new record replaces the cached one only after it has parsed; if
            // loading throws, the earlier record stays. Code holding the earlier record does not
            // see the new values.
            _troopGachaConfig = Parse<TroopGachaConfig>(LoadText("TroopGachaConfig")
                ?? throw new NullReferenceException("TroopGachaConfig not found"));
        }

        return _troopGachaConfig;
    }

    /// <summary>
    /// The assignment happens only after a successful parse, so an exception leaves the field null
    /// and the next call reads the file again. The other getters written with this operator behave
    /// the same way.
    /// </summary>
    public static FunctionGearRankConfig GetFunctionGearRankConfig() =>
        _functionGearRankConfig ??= Parse<FunctionGearRankConfig>(LoadText("FunctionGearData/FunctionGearRankConfig")
            ?? throw new NullReferenceException("FunctionGearRankConfig not found"));

    public static FunctionGearData GetFunctionGearData(int id)
    {
        if (_functionGearData.TryGetValue(id, out var cached))
        {
            return cached;
        }

        var data = Parse<FunctionGearData>(LoadText($"FunctionGearData/{id}")
            ?? throw new NullReferenceException($"FunctionGear/{id} not found"));
        _functionGearData[id] = data;
        return data;
    }

    /// <summary>The function gears 401, 402, ... up to the first id without a file, in id order; the same set on every call.</summary>
    public static List<FunctionGearData> GetAllFunctionGearData()
    {
        if (!_loadedAllFunctionGearData)
        {
            _allFunctionGearIds.Clear();
            // Ids must run without gaps: with files for 401, 402 and 404 the scan stops at 403 and
            // 404 is left out. A file that fails to parse ends the scan just as a missing one
            // does.
            for (var id = IDPrefix.FUNCTION_GEAR + 1; id <= LastFunctionGearId; id++)
            {
                try
                {
                    GetFunctionGearData(id);
                }
                catch (Exception)
                {
                    break;
                }

                _allFunctionGearIds.Add(id);
            }

            _loadedAllFunctionGearData = true;
        }

        // Built anew from the remembered ids, so callers may sort or trim their list without
        // affecting later calls. Gears outside the scanned run, cached through a single lookup, do
        // not slip in. The records themselves come from the shared cache.
        var result = new List<FunctionGearData>(_allFunctionGearIds.Count);
        foreach (var id in _allFunctionGearIds)
        {
            result.Add(GetFunctionGearData(id));
        }

        return result;
    }

    /// <summary>The copies each level-up of a function gear takes; refused at load when it could never be used up.</summary>
    public static int[] GetFunctionGearLevelUpRequirement()
    {
        if (_functionGearLevelUpRequirement is not null)
        {
            return _functionGearLevelUpRequirement;
        }
        var requirements = Parse<int[]>(LoadText("FunctionGearData/LevelUpRequirement")
            ?? throw new NullReferenceException("FunctionGear LevelUpRequirement not found"));
        // Checked before it is cached, so a refused table is never kept and the next call reads
        // and checks the file again.
        CheckFunctionGearLevelUpRequirement(requirements);
        return _functionGearLevelUpRequirement = requirements;
    }

    /// <summary>
    /// Throws unless every requirement is at least 1 and there is one: copies are spent level by level while they
    /// cover the requirement, so a requirement of 0 or less would level a gear up for ever.
    /// </summary>
    public static void CheckFunctionGearLevelUpRequirement(int[]? requirements)
    {
        if (requirements is null || requirements.Length == 0)
        {
            throw new InvalidDataException("FunctionGear LevelUpRequirement is empty: it needs at least one requirement");
        }
        for (var i = 0; i < requirements.Length; i++)
        {
            // The first bad entry stops the check: 2, 0, 5 throws for index 1 and the value 0.
            if (requirements[i] < 1)
            {
                throw new InvalidDataException(
                    $"FunctionGear LevelUpRequirement at {i} is {requirements[i]}: every requirement must be at least 1");
            }
        }
    }

    public static GearBasicData GetGearBasicData(int id)
    {
        if (_gearBasicData.TryGetValue(id, out var cached))
        {
            return cached;
        }

        var data = Parse<GearBasicData>(LoadText($"GearData/{id}") ?? throw new NullReferenceException($"GearData/{id} not found"));
        _gearBasicData[id] = data;
        return data;
    }

    /// <summary>An evolved (odd) troop id shares its base troop's table.</summary>
    public static TroopUpgradingConfig GetTroopUpgradingConfig(int id)
    {
        // Ids 110 and 111 both become 110. This happens before the cache lookup, so the pair
        // shares one file and one cached record, and an error message names the base id. Ids of
        // zero or below pass through unchanged.
        if (id > 0 && id % 2 == 1)
        {
            id -= 1;
        }

        if (_troopUpgradingConfigs.TryGetValue(id, out var cached))
        {
            return cached;
        }

        var data = Parse<TroopUpgradingConfig>(LoadText($"TroopUpgradingConfig/{id}")
            ?? throw new KeyNotFoundException($"Troop upgrading config file for troopId {id} not found!"));
        _troopUpgradingConfigs[id] = data;
        return data;
    }

    /// <summary>A skill without a file answers <see cref="SkillConfig.Default"/>; the file is tried again next time.</summary>
    public static SkillConfig GetSkillConfig(int id)
    {
        if (_skillConfigs.TryGetValue(id, out var cached))
        {
            return cached;
        }

        var text = LoadText($"SkillConfig/{id}");
        // Here a missing file is an ordinary case and not an error, so callers need no exception
        // handling. The default is not put into the cache, where it would hide the file on later
        // calls.
        if (text == null)
        {
            return SkillConfig.Default;
        }

        var data = Parse<SkillConfig>(text);
        _skillConfigs[id] = data;
        return data;
    }

    public static CastleConfig GetCastleConfig() =>
        _castleConfig ??= Parse<CastleConfig>(LoadText("CastleConfig") ?? throw new KeyNotFoundException("Castle config file not found!"));

    /// <summary>
    /// Answers false for an id that is not in the table, but still throws when the table's own file
    /// is missing. Whichever of this method and GetItemId is called first loads both directions.
    /// </summary>
    public static bool GetPlayerResourceKey(int id, out PlayerResourceKey key)
    {
        if (_idItems == null)
        {
            LoadItemIds();
        }

        return _idItems!.TryGetValue(id, out key);
    }

    public static bool GetItemId(PlayerResourceKey key, out int id)
    {
        if (_itemIds == null)
        {
            LoadItemIds();
        }

        return _itemIds!.TryGetValue(key, out id);
    }

    public static TotalAdWatchRewards GetAdWatchMilestoneConfig() =>
        _adWatchMilestoneConfig ??= Parse<TotalAdWatchRewards>(LoadText("AdWatchRewards")
            ?? throw new KeyNotFoundException("Ad watch milestone config file not found!"));

    public static DailyCheckinConfig GetDailyCheckinConfig() =>
        _dailyCheckinConfig ??= Parse<DailyCheckinConfig>(LoadText("DailyCheckin")
            ?? throw new KeyNotFoundException("Daily Checkin file not found!"));

    public static Dictionary<int, string> GetMissionDescriptions() =>
        _missionDescriptions ??= Parse<Dictionary<int, string>>(LoadText("MissionIds")
            ?? throw new KeyNotFoundException("Mission descriptions file not found!"));

    public static MissionConfigData GetDailyMissionConfig() =>
        _dailyMissionConfig ??= Parse<MissionConfigData>(LoadText("MissionsConfig/daily")
            ?? throw new KeyNotFoundException("Daily mission config file not found!"));

    public static MissionConfigData GetWeeklyMissionConfig() =>
        _weeklyMissionConfig ??= Parse<MissionConfigData>(LoadText("MissionsConfig/weekly")
            ?? throw new KeyNotFoundException("Weekly mission config file not found!"));

    /// <summary>
    /// This one bypasses Parse because the dictionary's keys are MissionIdentifier values, which
    /// need the converter passed here to be read from JSON property names.
    /// </summary>
    public static Dictionary<MissionIdentifier, List<AchivementConfig>> GetAchievementConfig() =>
        _achievementConfig ??= JsonConvert.DeserializeObject<Dictionary<MissionIdentifier, List<AchivementConfig>>>(
            LoadText("MissionsConfig/achievement") ?? throw new KeyNotFoundException("Achievement config file not found!"),
            new MissionIdentifierDictionaryConverter<List<AchivementConfig>>())!;

    public static PlayerLevelConfig[] GetPlayerLevelsConfig() =>
        _playerLevels ??= Parse<PlayerLevelConfig[]>(LoadText("PlayerLevels")
            ?? throw new KeyNotFoundException("Player level config file not found!"));

    public static PatrolConfig[] GetPatrolConfigs() =>
        _patrolConfigs ??= Parse<PatrolConfig[]>(LoadText("PatrolConfig")
            ?? throw new KeyNotFoundException("Patrol config file not found!"));

    /// <summary>The rewards of a chapter (file 600 + index); false, and nothing cached, when the file is missing.</summary>
    public static bool GetChapterReward(int chapterIndex, out ChapterReward reward)
    {
        if (_chapterRewards.TryGetValue(chapterIndex, out reward!))
        {
            return true;
        }

        // With a chapter prefix of 600, index 3 reads file 603.
        var text = LoadText($"LevelData/Rewards/{IDPrefix.CHAPTER_ID + chapterIndex}");
        if (text == null)
        {
            // The false answer lets callers ask about a chapter that has no rewards without
            // catching an exception. The reward is null then, so the result must be checked before
            // it is used.
            reward = null!;
            return false;
        }

        reward = Parse<ChapterReward>(text);
        _chapterRewards[chapterIndex] = reward;
        return true;
    }

    /// <summary>Drops the records a scene reloads; keeps the skill, rank and advert-milestone caches.</summary>
    public static void ResetCache()
    {
        // Readonly dictionaries are emptied in place and nullable fields are set to null, which is
        // the state their getters take as not loaded. A new cache needs a line here, or in
        // ResetAllCaches if it is meant to outlive a scene.
        _chapterRewards.Clear();
        _unitData.Clear();
        _functionGearData.Clear();
        _gearBasicData.Clear();
        _troopUpgradingConfigs.Clear();
        _resourceRarity = null;
        _troopGachaConfig = null;
        _functionGearLevelUpRequirement = null;
        _castleConfig = null;
        _idItems = null;
        _itemIds = null;
        _weeklyMissionConfig = null;
        _dailyMissionConfig = null;
        _achievementConfig = null;
        _missionDescriptions = null;
        _dailyCheckinConfig = null;
        _playerLevels = null;
        _patrolConfigs = null;
        // The flag has to fall along with the gear records and ids; left set,
        // GetAllFunctionGearData would skip the scan and answer an empty list.
        _loadedAllFunctionGearData = false;
        _allFunctionGearIds.Clear();
    }

    /// <summary>Also drops the caches that <see cref="ResetCache"/> keeps: a fresh process, for tests and tools.</summary>
    internal static void ResetAllCaches()
    {
        ResetCache();
        _skillConfigs.Clear();
        _functionGearRankConfig = null;
        _adWatchMilestoneConfig = null;
    }

    private static void LoadItemIds()
    {
        _idItems = Parse<Dictionary<int, PlayerResourceKey>>(LoadText("ItemIds") ?? throw new NullReferenceException("ItemIds not found"));
        _itemIds = new Dictionary<PlayerResourceKey, int>();
        foreach (var pair in _idItems)
        {
            // The indexer is used because Add would throw when two ids name the same key. The
            // later one wins: if ids 5 and 9 hold equal keys in that order, GetItemId answers 9,
            // while GetPlayerResourceKey still accepts both.
            _itemIds[pair.Value] = pair.Key;
        }
    }

    /// <summary>
    /// A missing asset comes back as null and is not reported here; each caller decides whether
    /// that means an exception, a default or false. The asset is loaded without the resource cache,
    /// since the parsed record is what gets kept.
    /// </summary>
    private static string? LoadText(string path) => ResourceController.LoadNoCache<TextAsset>(path)?.Text;

    /// <summary>
    /// A file holding just the JSON literal null deserializes to null, and this turns that into an
    /// exception so that no getter caches or returns it. Malformed JSON throws from the
    /// deserializer itself.
    /// </summary>
    private static T Parse<T>(string text) => JsonConvert.DeserializeObject<T>(text)
        ?? throw new JsonSerializationException($"Configuration text holds no {typeof(T).Name}.");
}
