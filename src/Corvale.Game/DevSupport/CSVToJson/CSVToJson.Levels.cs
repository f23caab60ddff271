/*
 * Builds the level and reward files from three tables in which a row can continue what an earlier
 * row opened. BuildLevelDataConfig runs the readers in a fixed order: ReadWaves creates the
 * levels, ReadLayouts adds gear positions to them and starts the clear and lose rewards, and
 * ReadChests adds chests to those rewards. The readers share the level and reward dictionaries and
 * the list of reward ids. Writing begins only when all three have finished, so an error thrown by
 * a reader comes before the first Write.
 */
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.DevSupport;

public partial class CSVToJson
{
    public const int PowerCoreGearId = 901;
    public const int SpeedGearId = 902;
    /// <summary>
    /// A function gear is placed under this id or the next one, depending on its production speed;
    /// its own id travels as the second constructor argument of GearPositionData.
    /// </summary>
    public const int StaticFunctionGearId = 904;
    public const int CooldownFunctionGearId = 905;

    /// <summary>The item id of the lose reward (a common level fragment).</summary>
    public const int LoseRewardItemId = 804;

    /// <summary>
    /// The level tables: waves and spawn groups (first), layouts with clear and lose rewards (second) and chapter
    /// chests (third). Writes LevelData/{id}.json and LevelData/Rewards/{id}.json.
    /// </summary>
    public void ConvertLevelDataConfig() => RunCommand(BuildLevelDataConfig);

    private void BuildLevelDataConfig()
    {
        var levels = ReadWaves(First);
        var order = new List<int>();
        var rewards = new Dictionary<int, ChapterReward>();
        var rewardOrder = new List<int>();
        // Needs the finished levels, because a layout for an id without waves is an error.
        ReadLayouts(Second, levels, rewards, rewardOrder);
        // Must follow ReadLayouts, which stores a fresh ChapterReward under each id it meets and
        // would discard chests added earlier.
        ReadChests(Third, rewards, rewardOrder);

        foreach (var pair in levels)
        {
            order.Add(pair.Key);
        }

        foreach (var id in order)
        {
            var level = levels[id];
            level.id = id;
            Write(IdFile("LevelData", id), level, true);
        }

        // Each id is listed once, in the order in which the layout table and then the chest table
        // first named it.
        foreach (var id in rewardOrder)
        {
            Write(IdFile("LevelData/Rewards", id), rewards[id], true);
        }
    }

    /// <summary>The slot of a layout cell number: 1-6 are the top row (row 3) from the left, 19-24 the bottom row.</summary>
    public static SlotIndex TransformFromSinglePosition(int position) =>
        new((position - 1) % SlotIndex.Columns, SlotIndex.Rows - 1 - (position - 1) / SlotIndex.Columns);

    /// <summary>
    /// Reads a flat table as nested levels, waves and spawn groups. A number in ID, Wave or Group
    /// closes the item open at that depth and starts the next one; other cells fill whatever is
    /// open. Cells are taken from left to right, so the column order matters: a wave's fields
    /// belong to the right of Wave, because that case replaces the wave object.
    /// </summary>
    private static Dictionary<int, LevelData> ReadWaves(CsvTable table)
    {
        var levels = new Dictionary<int, LevelData>();
        LevelData? level = null;
        var waves = new List<LevelWaveData>();
        LevelWaveData wave = default;
        var waveOpen = false;
        var adChances = new List<float>();
        var groups = new List<EnemySpawnGroup>();
        EnemySpawnGroup group = default;
        var groupOpen = false;

        void CloseGroup()
        {
            if (groupOpen)
            {
                groups.Add(group);
            }

            // The reset value is written to directly by later cells, which relies on
            // EnemySpawnGroup being a value type.
            group = default;
            groupOpen = false;
        }

        void CloseWave()
        {
            // The open group belongs to this wave, so it has to reach the list before the list is
            // copied below.
            CloseGroup();
            // With no wave open, the collected chances and groups are left in their lists for the
            // wave that opens next.
            if (!waveOpen)
            {
                return;
            }

            wave.rollAdChance = adChances.ToArray();
            wave.spawnData = groups.ToArray();
            waves.Add(wave);
            // The lists are reused for the next wave; ToArray has already copied their contents.
            adChances.Clear();
            groups.Clear();
            waveOpen = false;
        }

        void CloseLevel()
        {
            CloseWave();
            if (level != null)
            {
                level.waves = waves.ToArray();
            }

            waves.Clear();
        }

        foreach (var row in table.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text).Select(c => c.Trim()).ToList();
            // Short rows are accepted and cells beyond the header are ignored.
            for (var c = 0; c < table.Header.Count && c < cells.Count; c++)
            {
                var cell = cells[c];
                switch (table.Header[c].Trim())
                {
                    case "ID":
                        if (CsvTable.TryInt(cell, out var id))
                        {
                            // Runs before level is reassigned, because CloseLevel stores the
                            // collected waves in the level that is still current.
                            CloseLevel();
                            if (levels.ContainsKey(id))
                            {
                                throw table.Error(row, c, $"level {id} appears twice");
                            }

                            level = levels[id] = new LevelData { id = id };
                        }

                        break;
                    case "Wave":
                        if (CsvTable.TryInt(cell, out _))
                        {
                            if (level == null)
                            {
                                throw table.Error(row, c, "a wave comes before the first level id");
                            }

                            CloseWave();
                            wave = new LevelWaveData();
                            waveOpen = true;
                        }

                        break;
                    // Each row can add one chance, so a wave spread over three rows with 0.5, 0.3
                    // and 0.1 gets an array of those three values in that order.
                    case "Ad chance": if (CsvTable.TryFloat(cell, out var chance)) { adChances.Add(chance); } break;
                    case "StartAdchance": if (CsvTable.TryFloat(cell, out var start)) { wave.startAdChance = start; } break;
                    case "HpScale": if (CsvTable.TryFloat(cell, out var hp)) { wave.hpScale = hp; } break;
                    case "AtkScale": if (CsvTable.TryFloat(cell, out var atk)) { wave.atkScale = atk; } break;
                    case "CritScale": if (CsvTable.TryFloat(cell, out var crit)) { wave.critScale = crit; } break;
                    case "Fortress spawn ?": if (CsvTable.TryBool(cell, out var fortress)) { wave.spawnFortress = fortress; } break;
                    case "Fortress HP": if (CsvTable.TryInt(cell, out var fortressHp)) { wave.fortressHp = fortressHp; } break;
                    case "Silver/wave": if (CsvTable.TryInt(cell, out var silver)) { wave.silver = silver; } break;
                    // Unlike its neighbours, this case assigns on each row that has the column,
                    // using -1 when the cell holds no integer, so the last row of a wave decides.
                    case "Force Start silvers": wave.forceStartSilver = CsvTable.TryInt(cell, out var force) ? force : -1; break;
                    case "Group":
                        if (CsvTable.TryInt(cell, out var enemyId))
                        {
                            // The first group of a wave keeps what group cells before it set.
                            if (groupOpen)
                            {
                                CloseGroup();
                            }

                            group.enemyId = enemyId;
                            groupOpen = true;
                        }

                        break;
                    case "Quantity": if (CsvTable.TryInt(cell, out var quantity)) { group.quantity = quantity; } break;
                    case "Creattime": if (CsvTable.TryInt(cell, out var times)) { group.spawnTimes = times; } break;
                    case "EnemyLv": if (CsvTable.TryInt(cell, out var enemyLevel)) { group.level = enemyLevel; } break;
                    case "Interval": if (CsvTable.TryFloat(cell, out var interval)) { group.spawnInterval = interval; } break;
                }
            }
        }

        // No further ID cell follows the last level, so it is closed here together with its last
        // wave and group.
        CloseLevel();
        return levels;
    }

    /// <summary>
    /// Fills the levels from the layout table and starts their rewards. The level, its gear map and
    /// its reward stay current across rows until another id appears, while the speed and function
    /// gear lists are collected anew for each row and placed at its end.
    /// </summary>
    private void ReadLayouts(CsvTable table, Dictionary<int, LevelData> levels, Dictionary<int, ChapterReward> rewards, List<int> rewardOrder)
    {
        LevelData? level = null;
        Dictionary<SlotIndex, GearPositionData>? gearMap = null;
        ChapterReward? reward = null;

        foreach (var row in table.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text).Select(c => c.Trim()).ToList();
            var speed = new List<(int SubId, SlotIndex Slot)>();
            var function = new List<GearPositionData>();
            var functionSlots = new List<SlotIndex>();
            List<int>? speedTiers = null;
            List<int>? speedCells = null;
            List<int>? functionIds = null;
            List<int>? functionCells = null;
            var functionColumn = 0;

            for (var c = 0; c < table.Header.Count && c < cells.Count; c++)
            {
                var cell = cells[c];
                // Blank cells change nothing and do not count as a cell before the first id.
                if (cell.Length == 0)
                {
                    continue;
                }

                var column = table.Header[c].Trim();
                // Past this check level, gearMap and reward are all set, since the id case assigns
                // them together; the null-forgiving operators below depend on it.
                if (column != "StageDataList/ID" && level == null)
                {
                    throw table.Error(row, c, "a layout cell comes before the first StageDataList/ID");
                }

                switch (column)
                {
                    case "StageDataList/ID":
                        if (CsvTable.TryInt(cell, out var id))
                        {
                            if (!levels.TryGetValue(id, out level))
                            {
                                throw table.Error(row, c, $"level {id} has no waves in the first table");
                            }

                            // A repeated id starts again with an empty gear map and empty rewards
                            // but keeps its first place in rewardOrder.
                            gearMap = level.gearMapData = new Dictionary<SlotIndex, GearPositionData>();
                            if (!rewards.ContainsKey(id))
                            {
                                rewardOrder.Add(id);
                            }

                            reward = rewards[id] = new ChapterReward
                            {
                                clearReward = new(),
                                loseReward = new(),
                                chestRewards = new(),
                            };
                        }

                        break;
                    case "Name": level!.name = cell; break;
                    case "Population": if (CsvTable.TryInt(cell, out var cap)) { level!.unitCap = cap; } break;
                    case "HpScale": if (CsvTable.TryFloat(cell, out var hp)) { level!.hpScale = hp; } break;
                    case "AtkScale": if (CsvTable.TryFloat(cell, out var atk)) { level!.atkScale = atk; } break;
                    case "StageDataList/Gold": AddReward(table, row, c, reward!.clearReward, ResourceType.Gold, cell); break;
                    case "StageDataList/Gem": AddReward(table, row, c, reward!.clearReward, ResourceType.Gem, cell); break;
                    case "StageDataList/Exp": AddReward(table, row, c, reward!.clearReward, ResourceType.Exp, cell); break;
                    case "StageDataList/FailedReward":
                        // The cell holds an item id and its right neighbour the amount. Only the
                        // level fragment item is taken; other ids are ignored.
                        if (CsvTable.TryInt(cell, out var item) && item == LoseRewardItemId
                            && CsvTable.TryInt(Cell(cells, c + 1), out var amount))
                        {
                            var key = new PlayerResourceKey(ResourceType.UnitLevelFragment, 1);
                            if (!reward!.loseReward.TryAdd(key, amount))
                            {
                                throw table.Error(row, c, $"{key} is in the lose reward twice");
                            }
                        }

                        break;
                    case "PowerGearPos":
                        foreach (var position in CsvTable.IntList(cell))
                        {
                            var slot = CellToSlot(table, row, c, position);
                            // TryAdd refuses a slot that is already in the map, including one
                            // filled by a gear from an earlier row of the same level.
                            if (!gearMap!.TryAdd(slot, new GearPositionData(PowerCoreGearId, 0, positionLocked: true)))
                            {
                                throw table.Error(row, c, $"slot {slot} holds two power cores");
                            }
                        }

                        break;
                    case "Speed": speedTiers = CsvTable.IntList(cell); break;
                    case "Speedpos": speedCells = CsvTable.IntList(cell); break;
                    case "FuncGear": functionIds = CsvTable.IntList(cell); functionColumn = c; break;
                    case "FunGearPos": functionCells = CsvTable.IntList(cell); break;
                    // The three flag cases change all function gears built so far in this row.
                    // Their columns must therefore stand to the right of both FuncGear and
                    // FunGearPos; further left, the list is still empty and the flag has no
                    // effect.
                    case "Is_Ads #1": SetFunctionFlags(function, cell, (ref GearPositionData g, bool v) => g.rewardAd = v); break;
                    case "Is_Lock #1": SetFunctionFlags(function, cell, (ref GearPositionData g, bool v) => g.positionLocked = v); break;
                    case "Gem_unlock #1": SetFunctionFlags(function, cell, (ref GearPositionData g, bool v) => g.gemUnlock = v); break;
                }

                // The pairs are made at whichever of the two columns comes second, and the count
                // check stops later columns from adding them again. Tiers 1 and 2 with cells 8 and
                // 20 give tier 1 at column 1, row 2 and tier 2 at column 1, row 0.
                if (speedTiers != null && speedCells != null && speed.Count == 0)
                {
                    MatchLists(table, row, c, speedTiers, speedCells);
                    for (var i = 0; i < speedTiers.Count; i++)
                    {
                        speed.Add((speedTiers[i], CellToSlot(table, row, c, speedCells[i])));
                    }
                }

                if (functionIds != null && functionCells != null && function.Count == 0)
                {
                    MatchLists(table, row, c, functionIds, functionCells);
                    for (var i = 0; i < functionIds.Count; i++)
                    {
                        // The error points at the FuncGear column, remembered earlier, because c
                        // may already be at the positions.
                        var data = functionGearLookup(functionIds[i])
                            ?? throw table.Error(row, functionColumn, $"function gear {functionIds[i]} has no record");
                        // A gear with a positive production speed is placed as 905; zero or less
                        // gives 904.
                        var gearId = data.productionSpeed > 0 ? CooldownFunctionGearId : StaticFunctionGearId;
                        function.Add(new GearPositionData(gearId, functionIds[i]));
                        functionSlots.Add(CellToSlot(table, row, c, functionCells[i]));
                    }
                }
            }

            // Placement waits until the whole row is read, so that the flag columns have been
            // applied. Plain assignment replaces what a slot held: speed gears override power
            // cores, and function gears, placed last, override both.
            foreach (var (subId, slot) in speed)
            {
                gearMap![slot] = new GearPositionData(SpeedGearId, subId, positionLocked: true);
            }

            for (var i = 0; i < function.Count; i++)
            {
                gearMap![functionSlots[i]] = function[i];
            }
        }
    }

    /// <summary>
    /// The parameter is passed by ref so that a short lambda can change one member of the caller's
    /// gear; the Action types cannot express that.
    /// </summary>
    private delegate void GearFlagSetter(ref GearPositionData gear, bool value);

    private static void SetFunctionFlags(List<GearPositionData> gears, string cell, GearFlagSetter set)
    {
        if (!CsvTable.TryBool(cell, out var value))
        {
            return;
        }

        for (var i = 0; i < gears.Count; i++)
        {
            // A list element cannot be passed by ref, so it is copied to a local, changed and
            // stored back.
            var gear = gears[i];
            set(ref gear, value);
            gears[i] = gear;
        }
    }

    private static void MatchLists(CsvTable table, CsvRow row, int column, List<int> values, List<int> cells)
    {
        // Checked before pairing, because the callers index both lists with the same counter.
        if (values.Count != cells.Count)
        {
            throw table.Error(row, column, $"{values.Count} gears but {cells.Count} positions");
        }
    }

    /// <summary>A layout cell number must lie on the board (1 to 24).</summary>
    private static SlotIndex CellToSlot(CsvTable table, CsvRow row, int column, int position)
    {
        // Without this check the formula would still return a slot: 0 gives column -1 and 25 gives
        // row -1.
        if (position < 1 || position > SlotIndex.Columns * SlotIndex.Rows)
        {
            throw table.Error(row, column, $"cell number {position} is off the 6 x 4 board (1 to 24)");
        }

        return TransformFromSinglePosition(position);
    }

    /// <summary>
    /// Adds a currency amount to a reward map. A cell that is not an integer adds nothing, and a
    /// second amount for the same type is an error until the level id is given again, which starts
    /// a new map.
    /// </summary>
    private static void AddReward(CsvTable table, CsvRow row, int column, Dictionary<PlayerResourceKey, int> map, ResourceType type, string cell)
    {
        if (!CsvTable.TryInt(cell, out var amount))
        {
            return;
        }

        var key = new PlayerResourceKey(type);
        if (!map.TryAdd(key, amount))
        {
            throw table.Error(row, column, $"{key} is in the reward twice");
        }
    }

    private static void ReadChests(CsvTable table, Dictionary<int, ChapterReward> rewards, List<int> rewardOrder)
    {
        ChapterReward? chapter = null;
        // A wave of -1 marks a placeholder, meaning that no chest is open; Append drops it along
        // with any rewards it collected.
        var chest = new ChapterChestReward { wave = -1, reward = new() };

        void Append()
        {
            if (chapter != null && chest.wave != -1)
            {
                chapter.chestRewards.Add(chest);
            }
        }

        foreach (var row in table.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text).Select(c => c.Trim()).ToList();
            for (var c = 0; c < table.Header.Count && c < cells.Count; c++)
            {
                var cell = cells[c];
                switch (table.Header[c].Trim())
                {
                    case "Chapter_id":
                        if (CsvTable.TryInt(cell, out var id))
                        {
                            // Must run before chapter changes, because the finished chest belongs
                            // to the previous chapter.
                            Append();
                            if (!rewards.TryGetValue(id, out chapter))
                            {
                                // A chapter found only in the chest table gets empty clear and
                                // lose rewards and is queued for writing as well.
                                chapter = rewards[id] = new ChapterReward { clearReward = new(), loseReward = new(), chestRewards = new() };
                                rewardOrder.Add(id);
                            }

                            // Going back to the placeholder keeps the next Wave cell from
                            // appending the old chest a second time, this time to the new chapter.
                            chest = new ChapterChestReward { wave = -1, reward = new() };
                        }

                        break;
                    case "Wave":
                        if (CsvTable.TryInt(cell, out var wave))
                        {
                            Append();
                            chest = new ChapterChestReward { wave = wave, reward = new() };
                        }

                        break;
                    case "reward_id":
                        if (CsvTable.TryName<ResourceType>(cell, out var type))
                        {
                            // The two columns to the right hold the key id and the amount. Without
                            // integers there they default to -1 and 1, so "Gem" on its own means
                            // one Gem under key id -1.
                            var keyId = CsvTable.TryInt(Cell(cells, c + 1), out var parsedId) ? parsedId : -1;
                            var amount = CsvTable.TryInt(Cell(cells, c + 2), out var parsedAmount) ? parsedAmount : 1;
                            var key = new PlayerResourceKey(type, keyId);
                            if (!chest.reward.TryAdd(key, amount))
                            {
                                throw table.Error(row, c, $"{key} is in the chest twice");
                            }
                        }

                        break;
                }
            }
        }

        // The last chest has no following cell that would append it.
        Append();
    }
}
