/*
 * Turns three mission tables into JSON in one pass per table, each pass reading its cells left to
 * right under the column headers. Values span rows: the last feature, achievement id or mission ID
 * seen stays current, and the rows below add to it until the next one appears. The JSON is queued
 * only after the three tables have been read, so a bad row throws before the first Write, and
 * RunCommand puts the files on disk once the build has returned.
 */
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame.DevSupport;

public partial class CSVToJson
{
    /// <summary>
    /// Missions from three tables: missions and point milestones by feature (daily, weekly), achievement tiers, and
    /// mission texts. Writes MissionIds.json, MissionsConfig/{feature}.json and MissionsConfig/achievement.json.
    /// </summary>
    public void ConvertMissionConfig() => RunCommand(BuildMissionConfig);

    private void BuildMissionConfig()
    {
        // Fetching the three tables up front makes a missing one throw before a row is read.
        var first = First;
        var second = Second;
        var third = Third;

        var features = new List<(string Path, MissionConfigData Data)>();
        var names = new HashSet<string>();
        MissionConfigData? open = null;
        foreach (var row in first.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text).Select(c => c.Trim()).ToList();
            for (var c = 0; c < first.Header.Count && c < cells.Count; c++)
            {
                var cell = cells[c];
                switch (first.Header[c].Trim())
                {
                    case "feature":
                        if (cell.Length > 0)
                        {
                            if (!names.Add(cell))
                            {
                                throw first.Error(row, c, $"feature '{cell}' appears twice");
                            }

                            // The new record is current at once, so a mission further right in the
                            // same row already belongs to it. The feature column must therefore
                            // stand left of mission_id and milestone, or that row's values go to
                            // the feature before.
                            open = new MissionConfigData { missions = new(), milestoneRewards = new() };
                            // NamedFile accepts letters, digits and _ only, so "daily" gives
                            // MissionsConfig/daily.json and a name with a slash or dot throws.
                            features.Add((NamedFile(first, row, c, "MissionsConfig", cell), open));
                        }

                        break;
                    case "mission_id":
                        // Target and points are taken by position, one and two cells to the right,
                        // whatever their headers say. Unless all three parse, the mission is
                        // passed over without an error.
                        if (CsvTable.TryInt(cell, out var id) && CsvTable.TryInt(Cell(cells, c + 1), out var target)
                            && CsvTable.TryInt(Cell(cells, c + 2), out var points))
                        {
                            RequireFeature(first, row, c, open).missions.Add(new MissionConfig { id = id, target = target, pointReward = points });
                        }

                        break;
                    case "milestone":
                        if (CsvTable.TryInt(cell, out var milestone) && CsvTable.TryInt(Cell(cells, c + 1), out var itemId)
                            && CsvTable.TryInt(Cell(cells, c + 2), out var amount))
                        {
                            // Read by position as well: the cells 100, 3, 50 mean 50 of item 3 at
                            // 100 points. An item id that itemLookup does not know ends the
                            // command.
                            RequireFeature(first, row, c, open).milestoneRewards.Add(new MissionMilestoneReward
                            {
                                pointMilestone = milestone,
                                rewardType = RequireItem(first, row, c + 1, itemId),
                                rewardAmount = amount,
                            });
                        }

                        break;
                }
            }
        }

        var achievements = new Dictionary<MissionIdentifier, List<AchivementConfig>>();
        List<AchivementConfig>? tiers = null;
        foreach (var row in second.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text).Select(c => c.Trim()).ToList();
            for (var c = 0; c < second.Header.Count && c < cells.Count; c++)
            {
                switch (second.Header[c].Trim())
                {
                    case "id":
                        if (CsvTable.TryInt(cells[c], out var id))
                        {
                            var series = 0;
                            // A repeated id opens a further series instead of replacing the
                            // earlier one: the first 7 is stored as (7, 0), the next as (7, 1).
                            while (achievements.ContainsKey(new MissionIdentifier(id, series)))
                            {
                                series++;
                            }

                            tiers = achievements[new MissionIdentifier(id, series)] = new List<AchivementConfig>();
                        }

                        break;
                    case "target":
                        // The gem amount stands two cells to the right of the target; the cell
                        // between them plays no part in the tier.
                        if (CsvTable.TryInt(cells[c], out var target) && CsvTable.TryInt(Cell(cells, c + 2), out var gems))
                        {
                            if (tiers == null)
                            {
                                throw second.Error(row, c, "an achievement tier comes before the first id");
                            }

                            tiers.Add(new AchivementConfig { target = target, rewardType = new PlayerResourceKey(ResourceType.Gem), rewardAmount = gems });
                        }

                        break;
                }
            }
        }

        var texts = new Dictionary<int, string>();
        int? missionId = null;
        foreach (var row in third.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text).Select(c => c.Trim()).ToList();
            for (var c = 0; c < third.Header.Count && c < cells.Count; c++)
            {
                switch (third.Header[c].Trim())
                {
                    case "ID":
                        if (CsvTable.TryInt(cells[c], out var id))
                        {
                            missionId = id;
                        }

                        break;
                    case "Description":
                        // An empty description leaves the stored text alone, while a later
                        // non-empty one under the same ID replaces it.
                        if (cells[c].Length > 0 && missionId.HasValue)
                        {
                            texts[missionId.Value] = cells[c];
                        }

                        break;
                }
            }
        }

        Write("MissionIds.json", texts, true);
        foreach (var (path, data) in features)
        {
            Write(path, data, true);
        }

        Write("MissionsConfig/achievement.json", achievements, true, new MissionIdentifierDictionaryConverter<List<AchivementConfig>>());
    }

    /// <summary>
    /// Returns the current feature, or throws an error placed at the cell that needed one.
    /// </summary>
    private static MissionConfigData RequireFeature(CsvTable table, CsvRow row, int column, MissionConfigData? open) =>
        open ?? throw table.Error(row, column, "a mission row comes before the first feature name");
}
