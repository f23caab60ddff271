using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// Counts game events into the daily and weekly missions and the achievements. Every kind of event has a mission id
/// (11001 to 11041) and one hook; a hook counts, in this order, every daily mission of that id, every weekly one and
/// every achievement series of that id, either adding to the count or setting it, and writes the records. On its
/// first enabling it fills an empty achievement record, and one frame later brings the saved records in line with
/// the configuration. The records live in the player-data store; the tracker keeps nothing between calls.
/// </summary>
public class MissionTracker : Singleton<MissionTracker>
{
    private const int SpeedGearId = IDPrefix.GEAR + 2;
    private const int TroopGearId = IDPrefix.GEAR + 3;
    private const int StaticFunctionGearId = IDPrefix.GEAR + 4;
    private const int CooldownFunctionGearId = IDPrefix.GEAR + 5;

    /// <summary>A function gear dearer than this also counts as an expensive purchase (11004).</summary>
    private const int ExpensiveGearCost = 25;

    private bool _startedUp;

    protected override void OnEnable()
    {
        if (_startedUp)
        {
            return;
        }
        _startedUp = true;
        StartUp().Forget();
    }

    private async Task StartUp()
    {
        FillAchievements();
        await FrameTask.NextFrame();
        if (IsAlive)
        {
            CheckMissionContent();
        }
    }

    /// <summary>Replaces the daily record by every configured daily mission at nothing counted, with no points and no chest claimed.</summary>
    public void ResetDailyMission()
    {
        var db = DBController.Instance;
        if (db is not null)
        {
            db.DailyMissionProgress = FreshRecord(DataConfigManager.GetDailyMissionConfig());
        }
    }

    /// <summary>Replaces the weekly record by every configured weekly mission at nothing counted, with no points and no chest claimed.</summary>
    public void ResetWeeklyMission()
    {
        var db = DBController.Instance;
        if (db is not null)
        {
            db.WeeklyMissionProgress = FreshRecord(DataConfigManager.GetWeeklyMissionConfig());
        }
    }

    public virtual void OnLogin() => Add(11012, 1);

    /// <summary>Sets the owned-troops mission to the number of troops the player owns.</summary>
    public virtual void OnUpdateTroopCount()
    {
        var db = DBController.Instance;
        if (db is not null)
        {
            Set(11030, db.TroopData.troopLevels.Count);
        }
    }

    public virtual void OnTimeBuffActivated() => Add(11001, 1);

    public virtual void OnFirstTimeVIP() => Set(11002, 1);

    public virtual void OnFirstTimeSVIP() => Set(11003, 1);

    /// <summary>A gear bought from the level's shop row: only function gears count, the dear ones twice.</summary>
    public virtual void OnBuyGear(GearPositionData positionData, GearBasicData gearBasicData)
    {
        if (positionData.id is not (StaticFunctionGearId or CooldownFunctionGearId))
        {
            return;
        }
        Add(11021, 1);
        if (gearBasicData.cost > ExpensiveGearCost)
        {
            Add(11004, 1);
        }
    }

    /// <summary>A chapter chest claimed.</summary>
    public virtual void OnClaimLevelChest() => Add(11005, 1);

    public virtual void OnGachaFunctionGear(int times) => Add(11007, times);

    public virtual void OnGacha(int times) => Add(11020, times);

    /// <summary>Only the key's resource type matters: gems and gold count, by the amount added.</summary>
    public virtual void OnResourceAdded(PlayerResourceKey key, int amount)
    {
        switch (key.resourceType)
        {
            case ResourceType.Gem:
                Add(11008, amount);
                break;
            case ResourceType.Gold:
                Add(11009, amount);
                break;
        }
    }

    /// <summary>Only the key's resource type matters: gems, energy and gold count, by the amount spent.</summary>
    public virtual void OnResourceSpent(PlayerResourceKey key, int amount)
    {
        switch (key.resourceType)
        {
            case ResourceType.Gem:
                Add(11026, amount);
                break;
            case ResourceType.Energy:
                Add(11006, amount);
                break;
            case ResourceType.Gold:
                Add(11027, amount);
                break;
        }
    }

    /// <summary>
    /// A merge counts by the merged gear's tier: a speed gear's sub-id is its tier, a troop gear's is the troop id
    /// followed by one digit of tier. Tiers 2, 4 and 8 of those two gears count; nothing else does.
    /// </summary>
    /// <param name="mergedGear">The board gear's data after the merge raised its tier.</param>
    public virtual void OnGearMerged(GearPositionData mergedGear, GearBasicData basicData)
    {
        var missionId = mergedGear.id switch
        {
            SpeedGearId => mergedGear.subId switch
            {
                2 => 11013,
                4 => 11016,
                8 => 11019,
                _ => 0,
            },
            TroopGearId => GameHelper.SplitNumberRight(mergedGear.subId, 1).Item2 switch
            {
                2 => 11015,
                4 => 11014,
                8 => 11017,
                _ => 0,
            },
            _ => 0,
        };
        if (missionId != 0)
        {
            Add(missionId, 1);
        }
    }

    public virtual void OnLoseEliteLevel() => Add(11010, 1);

    public virtual void OnLoseNightmareLevel() => Add(11011, 1);

    public virtual void OnLoseNormalLevel() => Add(11038, 1);

    public virtual void OnWinEliteLevel() => Add(11035, 1);

    public virtual void OnWinNormalLevel() => Add(11036, 1);

    public virtual void OnWinNightmareLevel() => Add(11037, 1);

    public virtual void OnPurchaseEnergy() => Add(11022, 1);

    /// <summary>The player's level reached.</summary>
    public virtual void OnLevelUp(int playerLevel) => Set(11023, playerLevel);

    public virtual void OnRemainVIPDays(int days) => Set(11024, days);

    public virtual void OnRemainSVIPDays(int days) => Set(11025, days);

    public virtual void OnTopUp() => Add(11028, 1);

    public virtual void OnStarUpTroop() => Add(11029, 1);

    /// <summary>A troop level-up.</summary>
    public virtual void OnUpgradeTroop() => Add(11031, 1);

    /// <summary>A castle wall level-up.</summary>
    public virtual void OnUpgradeCastleHp() => Add(11032, 1);

    public virtual void OnFortifyCastle() => Add(11033, 1);

    /// <summary>A rewarded advert watched.</summary>
    public virtual void OnAdWatched() => Add(11034, 1);

    /// <summary>
    /// Each new troop of rarity Rare, Legendary or Mythic counts its rarity's mission (11039, 11040, 11041) once;
    /// then the owned-troops mission is set.
    /// </summary>
    /// <param name="troopIds">The troops the player owns from now on.</param>
    public virtual void OnUnlockTroops(int[] troopIds)
    {
        foreach (var troopId in troopIds)
        {
            var rarity = RarityOf(troopId);
            if (rarity is Rarity.Rare or Rarity.Legendary or Rarity.Mythic)
            {
                Add(11038 + (int)rarity, 1);
            }
        }
        OnUpdateTroopCount();
    }

    // A troop without a unit record is the configuration's fault; the grant that reports it must still go on.
    private static Rarity RarityOf(int troopId)
    {
        try
        {
            return DataConfigManager.GetUnitData(troopId).rarity;
        }
        catch (Exception e) when (e is NullReferenceException or KeyNotFoundException or Newtonsoft.Json.JsonException)
        {
            LogUtility.LogError($"Troop {troopId} has no readable unit record ({e.Message}); its unlock counts for no rarity mission.");
            return Rarity.None;
        }
    }

    private static void Add(int missionId, int amount) => Count(missionId, amount, false);

    private static void Set(int missionId, int value) => Count(missionId, value, true);

    private static void Count(int missionId, int amount, bool set)
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        var daily = db.DailyMissionProgress;
        CountPeriod(daily, missionId, amount, set);
        db.DailyMissionProgress = daily;
        var weekly = db.WeeklyMissionProgress;
        CountPeriod(weekly, missionId, amount, set);
        db.WeeklyMissionProgress = weekly;
        CountAchievements(db, missionId, amount, set);
    }

    // Only Unavailable missions count: once met (Available) or claimed, a mission never changes again.
    private static void CountPeriod(MissionProgressData record, int missionId, int amount, bool set)
    {
        List<MissionIdentifier>? matching = null;
        foreach (var (key, progress) in record.missions)
        {
            if (key.id == missionId && progress.state == RewardState.Unavailable)
            {
                (matching ??= new List<MissionIdentifier>()).Add(key);
            }
        }
        if (matching is null)
        {
            return;
        }
        foreach (var key in matching)
        {
            var progress = record.missions[key];
            progress.value = set ? amount : SaturatingAdd(progress.value, amount);
            progress.state = progress.value >= key.targetValue ? RewardState.Available : RewardState.Unavailable;
            record.missions[key] = progress;
        }
    }

    // A finished series (progress at its last tier's target) is skipped and the visit goes on, so a later series of the
    // same mission id still counts and what was counted before it is written.
    private static void CountAchievements(DBController db, int missionId, int amount, bool set)
    {
        var config = DataConfigManager.GetAchievementConfig();
        var saved = db.AchievementProgress;
        foreach (var (key, tiers) in config)
        {
            if (key.id != missionId || tiers is null || tiers.Count == 0)
            {
                continue;
            }
            if (!saved.TryGetValue(key, out var progress))
            {
                // Only before the start-up check can a series be missing: it starts at nothing, and counts once.
                FillAchievements();
                saved.TryGetValue(key, out progress);
            }
            if (progress.progress >= tiers[^1].target)
            {
                continue;
            }
            progress.progress = set ? amount : SaturatingAdd(progress.progress, amount);
            saved[key] = progress;
        }
        db.AchievementProgress = saved;
    }

    private static int SaturatingAdd(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    private static MissionProgressData FreshRecord(MissionConfigData config)
    {
        var record = new MissionProgressData();
        foreach (var key in ConfiguredKeys(config) ?? new List<MissionIdentifier>())
        {
            record.missions[key] = new MissionProgress(0, RewardState.Unavailable);
        }
        return record;
    }

    /// <summary>An empty achievement record gets every configured series at nothing counted, in memory only.</summary>
    private static void FillAchievements()
    {
        var saved = DBController.Instance?.AchievementProgress;
        if (saved is null || saved.Count > 0)
        {
            return;
        }
        foreach (var key in DataConfigManager.GetAchievementConfig().Keys)
        {
            saved[key] = new PlayerAchievement(0, 0);
        }
    }

    /// <summary>
    /// Drops the saved missions and series the configuration no longer has and adds the ones it gained; a record is
    /// written only when it changed. A changed record is rebuilt in configuration order.
    /// </summary>
    private static void CheckMissionContent()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }

        var daily = db.DailyMissionProgress;
        var dailyKeys = ConfiguredKeys(DataConfigManager.GetDailyMissionConfig());
        if (dailyKeys is not null && MatchConfiguration(daily.missions, dailyKeys, new MissionProgress(0, RewardState.Unavailable),
                "Remove Non existence daily missions", "Add New Daily Mission to data"))
        {
            db.DailyMissionProgress = daily;
        }

        var weekly = db.WeeklyMissionProgress;
        var weeklyKeys = ConfiguredKeys(DataConfigManager.GetWeeklyMissionConfig());
        if (weeklyKeys is not null && MatchConfiguration(weekly.missions, weeklyKeys, new MissionProgress(0, RewardState.Unavailable),
                "Remove Non existence weekly missions", "Add New Weekly Mission to data"))
        {
            db.WeeklyMissionProgress = weekly;
        }

        var achievements = db.AchievementProgress;
        if (MatchConfiguration(achievements, new List<MissionIdentifier>(DataConfigManager.GetAchievementConfig().Keys), new PlayerAchievement(0, 0),
                "Remove Non existence achievement", "Add New Achievements"))
        {
            db.AchievementProgress = achievements;
        }
    }

    // A file without its mission list is damaged: the saved missions are kept rather than checked against nothing.
    private static List<MissionIdentifier>? ConfiguredKeys(MissionConfigData config)
    {
        if (config.missions is null)
        {
            LogUtility.LogError("A mission configuration has no \"missions\" list; the saved missions are left as they are.");
            return null;
        }
        var keys = new List<MissionIdentifier>(config.missions.Count);
        foreach (var mission in config.missions)
        {
            keys.Add(new MissionIdentifier(mission.id, mission.target));
        }
        return keys;
    }

    // The saved dictionary is refilled in place: callers hold it by reference, and a cleared dictionary adds in order.
    private static bool MatchConfiguration<T>(Dictionary<MissionIdentifier, T> saved, List<MissionIdentifier> configured, T fresh,
        string removedLog, string addedLog)
    {
        var removed = false;
        foreach (var key in saved.Keys)
        {
            if (!configured.Contains(key))
            {
                removed = true;
                break;
            }
        }
        var added = false;
        foreach (var key in configured)
        {
            if (!saved.ContainsKey(key))
            {
                added = true;
                break;
            }
        }
        if (!removed && !added)
        {
            return false;
        }
        if (removed)
        {
            LogUtility.Log(removedLog);
        }
        if (added)
        {
            LogUtility.Log(addedLog);
        }

        var ordered = new List<KeyValuePair<MissionIdentifier, T>>(configured.Count);
        foreach (var key in configured)
        {
            ordered.Add(new(key, saved.TryGetValue(key, out var value) ? value : fresh));
        }
        saved.Clear();
        foreach (var (key, value) in ordered)
        {
            saved[key] = value;
        }
        return true;
    }
}
