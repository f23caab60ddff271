using Corvale.Engine.Resources;
using CorvaleGame.Common;
using Newtonsoft.Json;

namespace CorvaleGame.Battle;

/// <summary>
/// Turns a troop's unit record and upgrade table into its stats at a level and star count, and an enemy's record
/// and the enemy level scale into its stats at a level. Results are shared: a caller that changes the stats copies
/// them first. Each unit id keeps its few most recently used results.
/// </summary>
public static class TroopStatCalculator
{
    public const int MaxCapcity = 3;

    private const string EnemyLevelScalePath = "UnitStat/EnemyLevelScale";

    // Troop id to its results, least recently used first.
    private static readonly Dictionary<int, List<TroopStatData>> _troopCache = new();

    // Enemy id to its results, least recently used first.
    private static readonly Dictionary<int, List<(int level, Dictionary<Stat, float> stats)>> _enemyStatCache = new();

    // Loaded on first use and kept for the rest of the run.
    private static LevelMultiplierData[]? _enemyLevelMultiplier;

    /// <summary>
    /// Level j adds the gains and unlocks of level row j - 1 (the last row repeats past the table); the star step s
    /// applies at the level it requires, once the troop holds more than s stars, its percents taken of the values
    /// that already include that level's gain. Callers pass the base troop id.
    /// </summary>
    public static TroopStatData GetTroopStats(int troopId, int level, int star)
    {
        if (!_troopCache.TryGetValue(troopId, out var cache))
        {
            cache = new List<TroopStatData>();
            _troopCache[troopId] = cache;
        }

        for (var i = 0; i < cache.Count; i++)
        {
            var cached = cache[i];
            if (cached.level == level && cached.star == star)
            {
                cache.RemoveAt(i);
                cache.Add(cached);
                return cached;
            }
        }

        var upgrade = DataConfigManager.GetTroopUpgradingConfig(troopId);
        var unit = DataConfigManager.GetUnitData(troopId);
        var stats = new Dictionary<Stat, float>(unit.baseStats);
        stats.TryGetValue(Stat.Hp, out var hp);
        stats.TryGetValue(Stat.Atk, out var atk);
        var skills = new List<int>();
        var rows = upgrade.levelStatChanges;
        var steps = upgrade.starStatChanges ?? [];
        var step = 0;
        for (var j = 1; j <= level; j++)
        {
            var row = rows[Math.Max(0, Math.Min(j - 1, rows.Length - 1))];
            AddUnlock(skills, row.skillUnlock);
            AddUnlock(skills, row.passiveUnlock);
            hp += row.hpIncrease;
            atk += row.atkIncrease;

            if (step < steps.Length && steps[step].levelRequirement == j && step < star)
            {
                var starStep = steps[step];
                foreach (var id in starStep.skillUnlock ?? [])
                {
                    AddUnlock(skills, id);
                }
                foreach (var id in starStep.passiveUnlock ?? [])
                {
                    AddUnlock(skills, id);
                }
                hp += hp * starStep.hpPercentIncrease / 100f;
                atk += atk * starStep.atkPercentIncrease / 100f;
                step++;
            }
        }

        stats[Stat.Hp] = hp;
        stats[Stat.Atk] = atk;
        var result = new TroopStatData { level = level, star = star, stats = stats, skills = skills };
        cache.Add(result);
        if (cache.Count > MaxCapcity)
        {
            cache.RemoveAt(0);
        }
        return result;
    }

    /// <summary>
    /// Level counter j multiplies Atk, then Hp, by the scale row of j (the last row repeats past the file); level 0
    /// or less leaves the record's base stats.
    /// </summary>
    public static Dictionary<Stat, float> GetEnemyTroopStats(int troopId, int level)
    {
        if (!_enemyStatCache.TryGetValue(troopId, out var cache))
        {
            cache = new List<(int level, Dictionary<Stat, float> stats)>();
            _enemyStatCache[troopId] = cache;
        }

        for (var i = 0; i < cache.Count; i++)
        {
            var cached = cache[i];
            if (cached.level == level)
            {
                cache.RemoveAt(i);
                cache.Add(cached);
                return cached.stats;
            }
        }

        var stats = new Dictionary<Stat, float>(DataConfigManager.GetUnitData(troopId).baseStats);
        if (level > 0)
        {
            stats.TryGetValue(Stat.Atk, out var atk);
            stats.TryGetValue(Stat.Hp, out var hp);
            for (var j = 1; j <= level; j++)
            {
                var row = GetEnemyLevelMultiplier(j);
                atk *= row.Atk;
                hp *= row.Hp;
            }
            stats[Stat.Atk] = atk;
            stats[Stat.Hp] = hp;
        }

        cache.Add((level, stats));
        if (cache.Count > MaxCapcity)
        {
            cache.RemoveAt(0);
        }
        return stats;
    }

    /// <summary>Forgets every result and the enemy level scale, as a new process starts.</summary>
    internal static void ClearCache()
    {
        _troopCache.Clear();
        _enemyStatCache.Clear();
        _enemyLevelMultiplier = null;
    }

    private static LevelMultiplierData GetEnemyLevelMultiplier(int level)
    {
        if (_enemyLevelMultiplier == null)
        {
            var text = ResourceController.LoadNoCache<TextAsset>(EnemyLevelScalePath)?.Text
                ?? throw new NullReferenceException(EnemyLevelScalePath + " not found");
            _enemyLevelMultiplier = JsonConvert.DeserializeObject<LevelMultiplierData[]>(text)
                ?? throw new JsonSerializationException(EnemyLevelScalePath + " holds no rows.");
        }

        var rows = _enemyLevelMultiplier;
        return rows[Math.Max(0, Math.Min(level - 1, rows.Length - 1))];
    }

    // 0 and -1 mark a row or step without that unlock.
    private static void AddUnlock(List<int> skills, int id)
    {
        if (id is not 0 and not -1)
        {
            skills.Add(id);
        }
    }
}
