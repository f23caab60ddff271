/*
 * Converts the castle, item id, advert reward, daily check-in, player level and patrol tables,
 * each into a single JSON file. Every public method runs its builder through RunCommand, and the
 * builder reads First, gathers all rows in locals and calls Write once at the end, so an error in
 * a row comes before any output. Castle and check-in rows can continue an entry opened higher up,
 * while the other tables treat each row on its own. Advert and check-in rewards turn item ids into
 * resource keys through RequireItem.
 */
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame.DevSupport;

public partial class CSVToJson
{
    /// <summary>"CastleConfig.json": wall levels ("level", "hp", "type") and fortify steps ("level_require", ...).</summary>
    public void ConverCastleConfig() => RunCommand(BuildCastleConfig);

    /// <summary>
    /// Reads two independent sequences from the same rows: castle levels, opened by "level", and
    /// fortify steps, opened by "level_require". Each keeps one open object that is added to the
    /// config when the next number arrives or the table ends.
    /// </summary>
    private void BuildCastleConfig()
    {
        var table = First;
        var config = new CastleConfig();
        var level = new CastleLevel();
        var fortify = new CastleFortify();
        var levelOpen = false;
        var fortifyOpen = false;

        foreach (var row in table.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text);
            for (var c = 0; c < table.Header.Count && c < cells.Count; c++)
            {
                var cell = cells[c].Trim();
                // Cost columns come in pairs, with the resource type in one cell and its amount in
                // the cell to the right.
                var next = Cell(cells, c + 1)?.Trim();
                switch (table.Header[c])
                {
                    case "level":
                        if (CsvTable.TryInt(cell, out var number))
                        {
                            if (levelOpen)
                            {
                                config.levels.Add(level);
                            }

                            level = new CastleLevel { level = number };
                            // Zero or a negative number closes the previous level without opening
                            // a new one, and cells read after it fill an object that is not added.
                            levelOpen = number > 0;
                        }

                        break;
                    case "hp":
                        if (CsvTable.TryInt(cell, out var hp))
                        {
                            level.maxHp = hp;
                        }
                        else if (levelOpen)
                        {
                            if (config.levels.Count == 0)
                            {
                                throw table.Error(row, c, "the first castle level needs its hit points");
                            }

                            level.maxHp = config.levels[^1].maxHp;
                        }

                        break;
                    case "type":
                        if (CsvTable.TryName<ResourceType>(cell, out var type) && CsvTable.TryInt(next, out var amount))
                        {
                            level.upgradeCost[new PlayerResourceKey(type)] = amount;
                        }
                        else if (levelOpen)
                        {
                            if (config.levels.Count == 0)
                            {
                                throw table.Error(row, c, "the first castle level needs its upgrade cost");
                            }

                            // Copied rather than shared, so that costs added to this level do not
                            // change the previous one.
                            level.upgradeCost = new Dictionary<PlayerResourceKey, int>(config.levels[^1].upgradeCost);
                        }

                        break;
                    case "level_require":
                        if (CsvTable.TryInt(cell, out var requirement))
                        {
                            if (fortifyOpen)
                            {
                                config.fortifyLevels.Add(fortify);
                            }

                            fortify = new CastleFortify { levelRequirement = requirement };
                            // Follows the same rule as levels: only a positive requirement opens a
                            // step.
                            fortifyOpen = requirement > 0;
                        }

                        break;
                    case "core_strength": if (CsvTable.TryInt(cell, out var strength)) { fortify.coreStrength = strength; } break;
                    case "unit_cap": if (CsvTable.TryInt(cell, out var cap)) { fortify.unitCap = cap; } break;
                    case "silver": if (CsvTable.TryInt(cell, out var silver)) { fortify.startSilver = silver; } break;
                    case "fortify_cost_type":
                        {
                            // Both cells can hold several entries joined by '~' and matched by
                            // position: "Gold~Gem" beside "100~5" costs 100 Gold and 5 Gem. If the
                            // counts differ, no cost is added; if one pair does not parse, only
                            // that pair is left out.
                            var types = cell.Split('~');
                            var amounts = (next ?? string.Empty).Split('~');
                            if (types.Length == amounts.Length)
                            {
                                for (var i = 0; i < types.Length; i++)
                                {
                                    if (CsvTable.TryName<ResourceType>(types[i], out var costType) && CsvTable.TryInt(amounts[i], out var costAmount))
                                    {
                                        fortify.upgradeCost[new PlayerResourceKey(costType)] = costAmount;
                                    }
                                }
                            }

                            break;
                        }
                }
            }
        }

        // The last level and the last step have no successor to add them, so both are added here.
        if (levelOpen)
        {
            config.levels.Add(level);
        }

        if (fortifyOpen)
        {
            config.fortifyLevels.Add(fortify);
        }

        Write("CastleConfig.json", config, false);
    }

    /// <summary>"ItemIds.json": item id to resource key.</summary>
    public void ConvertItemId() => RunCommand(BuildItemId);

    /// <summary>
    /// Reads the columns by position, not by header: item id, resource type and an optional key id.
    /// Rows without a valid id or type are skipped, a missing key id becomes -1, and a repeated
    /// item id keeps its last row.
    /// </summary>
    private void BuildItemId()
    {
        var map = new Dictionary<int, PlayerResourceKey>();
        foreach (var row in First.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text);
            if (!CsvTable.TryInt(Cell(cells, 0), out var itemId) || !CsvTable.TryName<ResourceType>(Cell(cells, 1), out var type))
            {
                continue;
            }

            var id = CsvTable.TryInt(Cell(cells, 2)?.Trim(), out var keyId) ? keyId : -1;
            map[itemId] = new PlayerResourceKey(type, id);
        }

        Write("ItemIds.json", map, false);
        // Drops the map held in memory, which could otherwise differ from the one just written.
        _itemIds = null;
    }

    /// <summary>"AdWatchRewards.json": rows of advert count, item id and amount.</summary>
    public void ConvertAdCountReward() => RunCommand(BuildAdCountReward);

    private void BuildAdCountReward()
    {
        var table = First;
        var milestones = new List<AdWatchMilestoneData>();
        // Goes through Lines instead of DataRows, so the first line is tried as data too. A
        // heading there is skipped by the integer checks below, as is any row with fewer than
        // three cells.
        foreach (var row in table.Lines)
        {
            var cells = CsvTable.ParseCsvLine(row.Text);
            if (cells.Count < 3 || !CsvTable.TryInt(cells[0], out var count) || !CsvTable.TryInt(cells[1], out var itemId)
                || !CsvTable.TryInt(cells[2], out var amount))
            {
                continue;
            }

            milestones.Add(new AdWatchMilestoneData
            {
                adWatchCount = count,
                rewardType = RequireItem(table, row, 1, itemId),
                rewardAmount = amount,
            });
        }

        Write("AdWatchRewards.json", new TotalAdWatchRewards { milestones = milestones.ToArray() }, false);
    }

    /// <summary>"DailyCheckin.json": "day" opens a day, "reward" adds to it, "milestone" adds a login-day milestone.</summary>
    public void ConvertDailyCheckinConfig() => RunCommand(BuildDailyCheckinConfig);

    private void BuildDailyCheckinConfig()
    {
        var table = First;
        var config = new DailyCheckinConfig();
        // Remembers the days in the order they first appear, which becomes the order of the
        // output.
        var days = new List<int>();
        var rewards = new Dictionary<int, List<ResourceInfo>>();
        List<ResourceInfo>? open = null;
        foreach (var row in table.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text);
            for (var c = 0; c < table.Header.Count && c < cells.Count; c++)
            {
                var cell = cells[c];
                switch (table.Header[c])
                {
                    case "day":
                        if (CsvTable.TryInt(cell, out var day))
                        {
                            if (!rewards.ContainsKey(day))
                            {
                                days.Add(day);
                            }

                            // A repeated day starts over with an empty list but keeps its original
                            // place in the order.
                            open = rewards[day] = new List<ResourceInfo>();
                        }

                        break;
                    case "reward":
                        // The amount is in the next cell. Rewards above the first day are ignored
                        // because no list is open.
                        if (open != null && CsvTable.TryInt(cell, out var itemId) && CsvTable.TryInt(Cell(cells, c + 1), out var amount))
                        {
                            open.Add(new ResourceInfo(RequireItem(table, row, c, itemId), amount));
                        }

                        break;
                    case "milestone":
                        // Takes three neighbouring cells: login days, item id and amount. It does
                        // not depend on the open day, and all three must parse for the milestone
                        // to be added.
                        if (CsvTable.TryInt(cell, out var loginDays) && CsvTable.TryInt(Cell(cells, c + 1), out var milestoneItem)
                            && CsvTable.TryInt(Cell(cells, c + 2), out var milestoneAmount))
                        {
                            config.milestoneRewards.Add(new MissionMilestoneReward
                            {
                                pointMilestone = loginDays,
                                rewardType = RequireItem(table, row, c + 1, milestoneItem),
                                rewardAmount = milestoneAmount,
                            });
                        }

                        break;
                }
            }
        }

        foreach (var day in days)
        {
            // The day number itself is not stored, only its position: if day 3 is listed before
            // day 1, its rewards become entry 0.
            config.daily.Add(rewards[day].ToArray());
        }

        Write("DailyCheckin.json", config, false);
    }

    /// <summary>"PlayerLevels.json": one player level per row.</summary>
    public void ConvertLevelConfig() => RunCommand(BuildLevelConfig);

    private void BuildLevelConfig()
    {
        var table = First;
        var levels = new List<PlayerLevelConfig>();
        foreach (var row in table.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text);
            var level = new PlayerLevelConfig();
            for (var c = 0; c < table.Header.Count && c < cells.Count; c++)
            {
                var cell = cells[c].Trim();
                switch (table.Header[c].Trim())
                {
                    // The members are filled through out arguments, so they have to be fields, and
                    // a cell that fails to parse still assigns whatever the parser leaves.
                    case "level": CsvTable.TryInt(cell, out level.level); break;
                    case "exp": CsvTable.TryInt(cell, out level.totalExp); break;
                    case "exp_require": CsvTable.TryInt(cell, out level.expRequired); break;
                    case "gold": CsvTable.TryInt(cell, out level.gold); break;
                    case "gem": CsvTable.TryInt(cell, out level.gem); break;
                }
            }

            // Each data row adds an entry, even if none of its cells could be read.
            levels.Add(level);
        }

        Write("PlayerLevels.json", levels, false);
    }

    /// <summary>"PatrolConfig.json": patrol yields per chapter range ("range" as min-max).</summary>
    public void ConvertPatrolConfig() => RunCommand(BuildPatrolConfig);

    private void BuildPatrolConfig()
    {
        var table = First;
        var patrols = new List<PatrolConfig>();
        foreach (var row in table.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text);
            var patrol = new PatrolConfig();
            for (var c = 0; c < table.Header.Count && c < cells.Count; c++)
            {
                var cell = cells[c].Trim();
                switch (table.Header[c].Trim())
                {
                    case "range":
                        {
                            var parts = cell.Split('-');
                            // "1-10" gives chapters 1 to 10. Exactly two integers are needed, so
                            // "5" or "-1-5", which splits into three parts, leaves the range as
                            // the new object had it.
                            if (parts.Length == 2 && CsvTable.TryInt(parts[0].Trim(), out var min) && CsvTable.TryInt(parts[1].Trim(), out var max))
                            {
                                patrol.minChapter = min;
                                patrol.maxChapter = max;
                            }

                            break;
                        }

                    case "gold": CsvTable.TryInt(cell, out patrol.goldPerHour); break;
                    case "exp": CsvTable.TryInt(cell, out patrol.expPerHour); break;
                    case "rare_mat": CsvTable.TryInt(cell, out patrol.rareMaterial); break;
                    case "legend_mat": CsvTable.TryInt(cell, out patrol.legendaryMaterial); break;
                    case "common_func_gear": CsvTable.TryInt(cell, out patrol.commonFunctionGear); break;
                    case "rare_func_gear": CsvTable.TryInt(cell, out patrol.rareFunctionGear); break;
                }
            }

            patrols.Add(patrol);
        }

        // The yields are written as a plain list in row order, without a wrapping config object.
        Write("PatrolConfig.json", patrols, false);
    }
}
