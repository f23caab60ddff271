using System.Reflection;
using Corvale.Engine.Resources;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Warband;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvale.Game.Tests.Scene;

/// <summary>
/// Reads a game's save as a returning player's game has it and lists what is wrong with it: a record that does not
/// parse, a negative resource, a level beyond the game's data, a loadout with a troop twice, more than four or one
/// not owned, a troop or function gear id with no record. An empty list is a consistent save.
/// </summary>
public static class SaveAudit
{
    // The login mission's id and the separator of its target.
    private const string LoginMission = "11012_";

    public static List<string> Problems(GameSession game)
    {
        var problems = new List<string>();
        ParsesAsJson(game, problems);

        var db = game.Db;
        foreach (var (key, amount) in db.PlayerResources)
        {
            Check(amount >= 0, $"{key} is {amount}", problems);
        }

        var levels = CountLevelRecords();
        Check(db.CurrentLevel >= 1 && db.CurrentLevel <= levels + 1, $"current level {db.CurrentLevel} of {levels}", problems);
        Check(db.BestLevel >= 0 && db.BestLevel <= levels, $"best level {db.BestLevel} of {levels}", problems);
        Check(db.CurrentLevel <= db.BestLevel + 1, $"current level {db.CurrentLevel} past best level {db.BestLevel}", problems);
        var castle = DataConfigManager.GetCastleConfig();
        Check(db.CastleLevel >= 1 && db.CastleLevel <= castle.levels.Count, $"castle level {db.CastleLevel} of {castle.levels.Count}", problems);
        Check(db.CastleFortifyLevel >= 1 && db.CastleFortifyLevel <= castle.fortifyLevels.Count,
            $"castle fortification {db.CastleFortifyLevel} of {castle.fortifyLevels.Count}", problems);
        var playerLevels = DataConfigManager.GetPlayerLevelsConfig().Length;
        Check(db.PlayerLevel >= 1 && db.PlayerLevel <= playerLevels, $"player level {db.PlayerLevel} of {playerLevels}", problems);

        var troopIds = DataConfigManager.GetAllUnitsData().Select(u => u.id).ToHashSet();
        CheckOwned("troop", db.TroopData, troopIds, problems);
        foreach (var (id, level) in db.TroopData.troopLevels)
        {
            if (!troopIds.Contains(id))
            {
                continue;
            }

            var config = DataConfigManager.GetTroopUpgradingConfig(id);
            Check(level.star >= 0 && level.star <= TroopProgression.StarSteps(config), $"troop {id} has {level.star} stars", problems);
            Check(level.level >= 1 && level.level <= TroopProgression.LevelCap(config, level.star),
                $"troop {id} is level {level.level} with {level.star} stars", problems);
        }

        foreach (var id in db.CheckedOutTroops)
        {
            Check(troopIds.Contains(id), $"seen troop {id} has no record", problems);
        }

        var gearIds = DataConfigManager.GetAllFunctionGearData().Select(g => g.id).ToHashSet();
        CheckOwned("function gear", db.FunctionGearData, gearIds, problems);
        foreach (var (id, level) in db.FunctionGearData.troopLevels)
        {
            Check(level.level >= 1 && level.star >= 0, $"function gear {id} is level {level.level} with {level.star} stars", problems);
        }

        var progress = db.GameplayProgressData;
        if (progress.hasSave)
        {
            Check(progress.gearMapData.Keys.All(cell => cell.IsOnBoard), "a saved gear lies off the board", problems);
        }

        return problems;
    }

    /// <summary>
    /// Every saved value the game holds, as JSON by property name, written so that what the game keeps ahead of its
    /// save or changes at a start by design reads the same: of the level's continue snapshot only whether there is one
    /// (the live copy runs ahead of the one saved at a wave's checkpoints), the login mission left out (counted at
    /// every start), and the advert milestones' states without their trailing Unavailable ones (padded in memory,
    /// saved only when one changes).
    /// </summary>
    public static Dictionary<string, string> Snapshot(GameSession game)
    {
        var db = game.Db;
        var snapshot = typeof(DBController).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.DeclaringType == typeof(DBController) && p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0)
            .ToDictionary(p => p.Name, p => JToken.FromObject(p.GetValue(db)!));
        foreach (var name in new[] { nameof(DBController.DailyMissionProgress), nameof(DBController.WeeklyMissionProgress) })
        {
            if (snapshot[name]["missions"] is JObject missions)
            {
                foreach (var login in missions.Properties().Where(m => m.Name.StartsWith(LoginMission, StringComparison.Ordinal)).ToList())
                {
                    login.Remove();
                }
            }
        }

        snapshot[nameof(DBController.GameplayProgressData)] = db.GameplayProgressData.hasSave;
        var milestones = db.DailyAdMilestone.ToList();
        while (milestones.Count > 0 && milestones[^1] == RewardState.Unavailable)
        {
            milestones.RemoveAt(milestones.Count - 1);
        }

        snapshot[nameof(DBController.DailyAdMilestone)] = JToken.FromObject(milestones);
        return snapshot.ToDictionary(e => e.Key, e => e.Value.ToString(Formatting.None));
    }

    private static void CheckOwned(string what, TroopLevelData data, HashSet<int> records, List<string> problems)
    {
        var loadout = data.loadOutTroops;
        Check(loadout.Count <= TroopLevelData.LoadoutSlots, $"{what} loadout holds {loadout.Count}: {string.Join(",", loadout)}", problems);
        Check(loadout.Distinct().Count() == loadout.Count, $"{what} loadout repeats: {string.Join(",", loadout)}", problems);
        foreach (var id in loadout)
        {
            Check(data.troopLevels.ContainsKey(id), $"{what} {id} is in the loadout but not owned", problems);
        }

        foreach (var id in data.troopLevels.Keys)
        {
            Check(records.Contains(id), $"{what} {id} has no record", problems);
        }
    }

    // Every saved text that holds a record must be whole JSON.
    private static void ParsesAsJson(GameSession game, List<string> problems)
    {
        var keys = typeof(DBController.DBKey).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
        foreach (var key in keys)
        {
            var text = game.Save.GetString(key);
            if (text.Length == 0 || (text[0] != '{' && text[0] != '[' && text[0] != '"'))
            {
                continue;
            }

            try
            {
                JToken.Parse(text);
            }
            catch (JsonException e)
            {
                problems.Add($"{key} does not parse: {e.Message}");
            }
        }
    }

    private static int CountLevelRecords()
    {
        var count = 0;
        while (ResourceController.LoadNoCache<TextAsset>($"LevelData/{GameController.LevelFileOffset + count + 1}") is not null)
        {
            count++;
        }

        return count;
    }

    private static void Check(bool holds, string problem, List<string> problems)
    {
        if (!holds)
        {
            problems.Add(problem);
        }
    }
}
