using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame;

public partial class DBController
{
    // Every save key, one line each, in the order a first run writes the defaults: the value's type (which gives its
    // storage kind), the key, its default, the field it loads into, the rule a loaded value must pass beyond parsing,
    // and the JSON converters it is written and read with. Enumeration numbers are checked for every key on reading.
    private static readonly SavedKey[] SavedKeys =
    [
        new SavedKey<GameplayProgressData>(DBKey.GameplayProgress, DefaultGameplayProgress, (db, v) => db._gameplayProgressData = v, p => p.gearMapData != null),
        new SavedKey<bool>(DBKey.Sound, () => true, (db, v) => db._sound = v),
        new SavedKey<bool>(DBKey.Vibration, () => true, (db, v) => db._vibration = v),
        new SavedKey<bool>(DBKey.Music, () => true, (db, v) => db._music = v),
        new SavedKey<Dictionary<PlayerResourceKey, int>>(DBKey.PlayerResources, () => new(), (db, v) => db._playerResources = v, HasKnownTypes, new PlayerResourceDictionaryConverter<int>()),
        new SavedKey<List<Dictionary<int, bool>>>(DBKey.ChapterChestStates, () => new(), (db, v) => db._chapterChestStates = v),
        new SavedKey<int>(DBKey.CurrentLevel, () => 1, (db, v) => db._currentLevel = v, level => level >= 1),
        new SavedKey<int>(DBKey.BestLevel, () => 0, (db, v) => db._bestLevel = v),
        new SavedKey<int>(DBKey.BestWave, () => 0, (db, v) => db._bestWave = v),
        new SavedKey<TroopLevelData>(DBKey.TroopData, DefaultTroopData, (db, v) => db._troopData = v, IsWhole),
        new SavedKey<TroopLevelData>(DBKey.FunctionGearData, DefaultFunctionGearData, (db, v) => db._functionGearData = v, IsWhole),
        new SavedKey<int>(DBKey.DailyAdCounts, () => 0, (db, v) => db._dailyAdCounts = v),
        new SavedKey<List<RewardState>>(DBKey.DailyAdMileStone, () => new(), (db, v) => db._dailyAdMilestone = v),
        new SavedKey<DailyGachaAdChance>(DBKey.DailyTroopGachaAdChance, () => new DailyGachaAdChance().Reset(), (db, v) => db._dailTroopGachaAdChance = v),
        new SavedKey<DailyGachaAdChance>(DBKey.DailyFunctionGearGachaAdChance, () => new DailyGachaAdChance().Reset(), (db, v) => db._dailyFunctionGearGachaAdChance = v),
        new SavedKey<GachaPullData>(DBKey.TroopGachaPity, () => new(), (db, v) => db._troopGachaPityData = v),
        new SavedKey<FunctionGearGachaRank>(DBKey.FunctionGearRank, DefaultFunctionGearRank, (db, v) => db._functionGearGachaRank = v),
        new SavedKey<int>(DBKey.CastleLevel, () => 1, (db, v) => db._castleLevel = v),
        new SavedKey<int>(DBKey.CastleFortifyLevel, () => 1, (db, v) => db._castleFortifyLevel = v),
        new SavedKey<MissionProgressData>(DBKey.DailyMission, () => new(), (db, v) => db._dailyMissionProgress = v, IsWhole),
        new SavedKey<MissionProgressData>(DBKey.WeeklyMission, () => new(), (db, v) => db._weeklyMissionProgress = v, IsWhole),
        new SavedKey<Dictionary<MissionIdentifier, PlayerAchievement>>(DBKey.Achievement, () => new(), (db, v) => db._achievementProgress = v, null, new MissionIdentifierDictionaryConverter<PlayerAchievement>()),
        new SavedKey<SimpleDateTime>(DBKey.Today, () => SimpleDateTime.BeginningOfTime, (db, v) => db._today = v, IsCalendarDate),
        new SavedKey<int>(DBKey.LoginDays, () => 0, (db, v) => db._loginDays = v),
        new SavedKey<bool>(DBKey.HasResetWeeklyMission, () => false, (db, v) => db._hasResetWeeklyMission = v),
        new SavedKey<bool>(DBKey.LoginRewardAvailable, () => true, (db, v) => db._checkinRewardAvailable = v),
        new SavedKey<List<int>>(DBKey.CheckinMilestoneRewardsClaimed, () => new(), (db, v) => db._checkinMilestoneClaimed = v),
        new SavedKey<int>(DBKey.PlayerLevel, () => 1, (db, v) => db._playerLevel = v),
        // A new player's idle patrol starts at the first run.
        new SavedKey<SimpleDateTime>(DBKey.PatrolStartTime, () => new SimpleDateTime(Corvale.Engine.Services.Clock.Now), (db, v) => db._patrolStartTime = v, IsCalendarDate),
        new SavedKey<QuickPatrolDailyChance>(DBKey.QuickPatrolDailyChance, () => new QuickPatrolDailyChance().Reset(), (db, v) => db._quickPatrolDailyChance = v),
        new SavedKey<int>(DBKey.GameSpeedTier, () => 0, (db, v) => db._gameSpeedTier = v),
        new SavedKey<SimpleDateTime>(DBKey.SpeedUpTimer, () => SimpleDateTime.BeginningOfTime, (db, v) => db._speedUpTimer = v, IsCalendarDate),
        new SavedKey<TimedBuffData>(DBKey.TimedBuffData, () => new(), (db, v) => db._timedBuffData = v, IsWhole),
        new SavedKey<Dictionary<Feature, RewardState>>(DBKey.Features, () => new(), (db, v) => db._features = v, HasKnownFeatures),
        new SavedKey<List<int>>(DBKey.CheckedOutTroops, () => new() { 112 }, (db, v) => db._checkedTroops = v),
    ];

    // Declared after the table it indexes: static fields start in text order.
    private static readonly Dictionary<string, SavedKey> SavedKeysByName = SavedKeys.ToDictionary(k => k.Key, StringComparer.Ordinal);

    /// <summary>A setter's write: the value goes into the key's field and is saved at once with the key's converters.</summary>
    private void Write<T>(string key, T value)
    {
        var savedKey = (SavedKey<T>)SavedKeysByName[key];
        savedKey.Assign(this, value);
        Save(key, value, savedKey.Converters);
    }
}
