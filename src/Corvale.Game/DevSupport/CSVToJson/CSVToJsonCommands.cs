/*
 * Turns the project's CSV tables into JSON by pairing each command name with its input tables and
 * a converter call. A full conversion walks the list in order, builds the table paths under the
 * data folder and hands each command to the single-command run. That run loads the tables into a
 * new converter, invokes the command's delegate and returns the paths the converter recorded.
 * Since each command gets its own converter, later commands depend on the output folder already
 * holding the earlier results.
 */
namespace CorvaleGame.DevSupport;

/// <summary>
/// The converter's commands with the tables of data/ each one reads. The order is the order of a full run:
/// item ids and function gears come first, because later commands look them up in the written files.
/// </summary>
public static class CSVToJsonCommands
{
    /// <summary>
    /// A table's position in its array picks the converter input it fills, so reordering names
    /// feeds the wrong data: for "missions", mission_texts.csv at index 2 becomes the third input.
    /// An entry can have three tables at most.
    /// </summary>
    public static readonly IReadOnlyList<CSVToJsonCommand> All = new List<CSVToJsonCommand>
    {
        new("item-ids", new[] { "item_ids.csv" }, c => c.ConvertItemId()),
        new("function-gears", new[] { "function_gears.csv" }, c => c.ConvertFunctionGearDataConfig()),
        new("function-gear-rank", new[] { "function_gear_rank.csv" }, c => c.ConvertFunctionGearGachaRank()),
        new("shop", new[] { "shop.csv", "shop_v2.csv" }, c => c.ConvertShop()),
        new("units", new[] { "units.csv" }, c => c.ConvertUnitData()),
        new("upgrades", new[] { "troop_upgrades.csv" }, c => c.ConvertUpgradeTable()),
        new("level-up-cost", new[] { "level_up_cost.csv" }, c => c.ConvertLevelUpCost()),
        new("resource-rarity", new[] { "resource_rarity.csv" }, c => c.ConvertResourceRarity()),
        new("troop-gacha", new[] { "troop_gacha.csv" }, c => c.ConvertGachaPityCounter()),
        new("skills", new[] { "skills.csv" }, c => c.ConvertSkillConfig()),
        new("levels", new[] { "level_waves.csv", "level_layouts.csv", "level_chests.csv" }, c => c.ConvertLevelDataConfig()),
        new("castle", new[] { "castle.csv" }, c => c.ConverCastleConfig()),
        new("ad-rewards", new[] { "ad_rewards.csv" }, c => c.ConvertAdCountReward()),
        new("missions", new[] { "missions.csv", "achievements.csv", "mission_texts.csv" }, c => c.ConvertMissionConfig()),
        new("daily-checkin", new[] { "daily_checkin.csv" }, c => c.ConvertDailyCheckinConfig()),
        new("player-levels", new[] { "player_levels.csv" }, c => c.ConvertLevelConfig()),
        new("patrol", new[] { "patrol.csv" }, c => c.ConvertPatrolConfig()),
    };

    /// <summary>
    /// Ignores case, so "SHOP" finds "shop"; an unknown name gives null, which the caller must
    /// handle.
    /// </summary>
    public static CSVToJsonCommand? Find(string name)
    {
        foreach (var command in All)
        {
            if (string.Equals(command.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return command;
            }
        }

        return null;
    }

    /// <summary>Runs one command over the given table files (first, second, third input).</summary>
    public static List<string> Run(CSVToJsonCommand command, IReadOnlyList<string> tableFiles, string outputFolder, Action<string> log)
    {
        // Checked before anything is read or converted: "levels" with two files throws here and
        // writes nothing.
        if (tableFiles.Count != command.DefaultTables.Length)
        {
            throw new ArgumentException(
                $"'{command.Name}' reads {command.DefaultTables.Length} table(s) ({string.Join(", ", command.DefaultTables)}), got {tableFiles.Count}");
        }

        var converter = new CSVToJson(outputFolder) { warningLog = log, errorLog = log };
        for (var i = 0; i < tableFiles.Count; i++)
        {
            // All tables are read before the command starts, so an unreadable file stops it before
            // any conversion. The table keeps just the file name, without its folder, for error
            // messages.
            var table = new CsvTable(Path.GetFileName(tableFiles[i]), File.ReadAllText(tableFiles[i]));
            switch (i)
            {
                case 0: converter.inputCSV = table; break;
                case 1: converter.secondInputCSV = table; break;
                default: converter.thirdInputCSV = table; break;
            }
        }

        command.Run(converter);
        return new List<string>(converter.WrittenFiles);
    }

    /// <summary>Runs every command over the tables of a data folder; answers the files written.</summary>
    public static List<string> ConvertAll(string dataFolder, string outputFolder, Action<string> log)
    {
        var written = new List<string>();
        // An exception from one command ends the loop: later commands do not run, files from
        // earlier ones stay on disk, and the caller gets no list.
        foreach (var command in All)
        {
            var files = new List<string>();
            foreach (var table in command.DefaultTables)
            {
                files.Add(Path.Combine(dataFolder, table));
            }

            written.AddRange(Run(command, files, outputFolder, log));
        }

        return written;
    }
}
