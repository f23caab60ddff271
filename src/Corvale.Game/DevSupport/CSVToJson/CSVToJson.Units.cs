/*
 * Holds five independent commands for units, troop upgrades, level-up costs, resource rarities and
 * gacha rates, which all read the first table only. Each walks the rows, matches cells to columns
 * by header text, and queues its JSON through Write for RunCommand to save. They differ in how
 * they treat gaps: the unit table throws on a bad id or type and falls back to defaults elsewhere,
 * while the others skip what does not parse. Only the upgrade table carries state from row to row,
 * since one troop spans several rows.
 */
using CorvaleGame.Battle;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Warband;

namespace CorvaleGame.DevSupport;

public partial class CSVToJson
{
    /// <summary>
    /// Maps a trimmed header to the stat it fills. The match is exact, including case, so a renamed
    /// spreadsheet column ends up in the "Unrecognized column" warning and its stat is missing from
    /// the file until the key here is changed too.
    /// </summary>
    private static readonly Dictionary<string, Stat> UnitStatColumns = new()
    {
        ["HP"] = Stat.Hp,
        ["Attack"] = Stat.Atk,
        ["Crit_rate"] = Stat.CritRate,
        ["Crit_dmg"] = Stat.CritDamage,
        ["Attack interval"] = Stat.AttackSpeed,
        ["Movement speed"] = Stat.MovementSpeed,
        ["Range"] = Stat.Range,
        ["Knock_back"] = Stat.Knockback,
        ["Knock_back_res"] = Stat.KnockbackResistance,
    };

    /// <summary>UnitStat/{id}.json per row. The description is empty unless the table has a "Description" column.</summary>
    public void ConvertUnitData() => RunCommand(BuildUnitData);

    private void BuildUnitData()
    {
        var table = First;
        // A table with only a header is not an error: nothing is queued and the command ends
        // normally.
        if (table.Lines.Count < 2)
        {
            return;
        }

        var header = table.Header.Select(h => h.Trim()).ToList();
        foreach (var row in table.DataRows)
        {
            var cells = table.PlainCellsWithinHeader(row);

            // These defaults stand when a column is absent from the table, so the description,
            // stats and skills are written as empty values and not as null.
            var unit = new UnitData
            {
                description = string.Empty,
                baseStats = new Dictionary<Stat, float>(),
                skills = Array.Empty<int>(),
                rarity = Rarity.Rare,
            };
            var hasId = false;
            var hasType = false;
            // The loop runs over the header and not over the cells, so a row that ends early is
            // read as having empty cells. A row cut off before its ID or Type thus reaches the
            // checks below instead of slipping through.
            for (var c = 0; c < header.Count; c++)
            {
                var column = header[c];
                // Unnamed columns, columns marked with # and "Attack type" are skipped here so
                // that they do not raise the warning in the default case.
                if (column.Length == 0 || column.StartsWith('#') || column == "Attack type")
                {
                    continue;
                }

                var cell = (Cell(cells, c) ?? string.Empty).Trim();
                switch (column)
                {
                    case "ID":
                        hasId = CsvTable.TryInt(cell, out unit.id);
                        if (!hasId)
                        {
                            throw table.Error(row, c, $"'{cell}' is no unit id");
                        }

                        break;
                    case "Name": unit.name = cell; break;
                    case "Description": unit.description = cell; break;
                    case "Type":
                        hasType = CsvTable.TryName(cell, out unit.unitType);
                        if (!hasType)
                        {
                            throw table.Error(row, c, $"'{cell}' is no unit type");
                        }

                        break;
                    // From here on a cell that cannot be read falls back to a fixed value, Rare
                    // for the rarity and 0 or false for the others, and does not stop the command
                    // as a bad ID or Type does.
                    case "Rarity": unit.rarity = CsvTable.TryName<Rarity>(cell, out var rarity) ? rarity : Rarity.Rare; break;
                    case "Attack_type_id": unit.attackType = CsvTable.TryInt(cell, out var a) ? a : 0; break;
                    case "Bullet": unit.bullet = CsvTable.TryInt(cell, out var b) ? b : 0; break;
                    case "Piercing ?": unit.piercing = CsvTable.TryInt(cell, out var p) ? p : 0; break;
                    case "Bullet size": unit.bulletSize = CsvTable.TryFloat(cell, out var s) ? s : 0f; break;
                    case "prod_speed": unit.prodSpeed = CsvTable.TryFloat(cell, out var ps) ? ps : 0f; break;
                    case "Boss ?": unit.isBoss = CsvTable.TryBool(cell, out var boss) && boss; break;
                    case "Skill": unit.skills = CsvTable.IntList(cell).ToArray(); break;
                    default:
                        if (UnitStatColumns.TryGetValue(column, out var stat))
                        {
                            // A known stat column adds its key even when the cell is unreadable,
                            // with 0 as the value; a stat is absent from baseStats only when its
                            // column is.
                            unit.baseStats[stat] = CsvTable.TryFloat(cell, out var v) ? v : 0f;
                        }
                        else
                        {
                            warningLog("Unrecognized column: " + column);
                        }

                        break;
                }
            }

            // A bad ID cell has already thrown inside the loop, so this is reached without an id
            // only when the column itself is missing. IndexOf then passes -1 as the column of the
            // error. The Type check below works the same way.
            if (!hasId)
            {
                throw table.Error(row, header.IndexOf("ID"), "the unit table needs an ID column");
            }

            if (!hasType)
            {
                throw table.Error(row, header.IndexOf("Type"), "the unit table needs a Type column");
            }

            Write(IdFile("UnitStat", unit.id), unit, true);
        }
    }

    /// <summary>TroopUpgradingConfig/{id}.json per troop; a row with an ID opens the next troop.</summary>
    public void ConvertUpgradeTable() => RunCommand(BuildUpgradeTable);

    private void BuildUpgradeTable()
    {
        var table = First;
        var header = table.Header;
        var id = 0;
        var opened = false;
        var levels = new List<TroopStatChangePerLevel>();
        var stars = new List<TroopStarUpConfig>();

        // Queues the collected rows under the current id and empties the lists for the next troop.
        // An opened troop is written even without levels or stars, with two empty arrays; with no
        // troop opened and nothing collected, there is nothing to write. Clearing is harmless to
        // the record, since ToArray copies and Write serializes at once.
        void Flush()
        {
            if (!opened && levels.Count == 0 && stars.Count == 0)
            {
                return;
            }

            Write(IdFile("TroopUpgradingConfig", id),
                new TroopUpgradingConfig { id = id, levelStatChanges = levels.ToArray(), starStatChanges = stars.ToArray() }, false);
            levels.Clear();
            stars.Clear();
        }

        foreach (var row in table.DataRows)
        {
            var cells = table.PlainCellsWithinHeader(row);

            // When the table has no ID column this is -1, for which Cell returns null.
            var idColumn = header.IndexOf("ID");
            if (CsvTable.TryInt(Cell(cells, idColumn), out var newId))
            {
                // The previous troop must be flushed before id changes, or its rows would be saved
                // under the new number. On the first ID nothing is flushed, so level or star rows
                // standing above it go into that first troop's file.
                if (opened)
                {
                    Flush();
                }

                id = newId;
                opened = true;
            }

            ProcessData(header, cells, levels, stars);
        }

        // No further ID follows the last troop, so it has to be flushed here.
        Flush();
    }

    /// <summary>
    /// Reads one row into at most one level entry and one star entry, which are independent: a row
    /// may add both, one or neither. The two flags record whether a cell counted, so a row with
    /// only star cells does not push a blank level into the array and shift the levels after it.
    /// Headers are compared exactly as CsvTable supplies them, without trimming.
    /// </summary>
    private static void ProcessData(List<string> header, List<string> cells,
        List<TroopStatChangePerLevel> levels, List<TroopStarUpConfig> stars)
    {
        var level = new TroopStatChangePerLevel();
        var hasLevel = false;
        var star = new TroopStarUpConfig { skillUnlock = Array.Empty<int>(), passiveUnlock = Array.Empty<int>() };
        var hasStar = false;

        for (var c = 0; c < header.Count && c < cells.Count; c++)
        {
            var cell = cells[c];
            int v;
            switch (header[c])
            {
                // A parsed 0 counts as a value here and still creates a level entry; only the
                // unlock columns treat 0 and -1 as no unlock.
                case "Max HP increase": if (CsvTable.TryInt(cell, out v)) { level.hpIncrease = v; hasLevel = true; } break;
                case "Attack increase": if (CsvTable.TryInt(cell, out v)) { level.atkIncrease = v; hasLevel = true; } break;
                case "Skill unlock": if (CsvTable.TryInt(cell, out v) && v != 0 && v != -1) { level.skillUnlock = v; hasLevel = true; } break;
                case "Passive unlock": if (CsvTable.TryInt(cell, out v) && v != 0 && v != -1) { level.passiveUnlock = v; hasLevel = true; } break;
                case "Level require": if (CsvTable.TryInt(cell, out v)) { star.levelRequirement = v; hasStar = true; } break;
                case "Fragment": if (CsvTable.TryInt(cell, out v)) { star.fragmentCost = v; hasStar = true; } break;
                case "Gold require": if (CsvTable.TryInt(cell, out v)) { star.goldCost = v; hasStar = true; } break;
                case "Level cap increase": if (CsvTable.TryInt(cell, out v)) { star.levelCapIncrease = v; hasStar = true; } break;
                // The percent sign is optional and dropped before parsing, so "15%" and "15" both
                // store 15, not 0.15.
                case "HP increase percent": if (CsvTable.TryInt(cell.Trim().Trim('%'), out v)) { star.hpPercentIncrease = v; hasStar = true; } break;
                case "Attack increase percent": if (CsvTable.TryInt(cell.Trim().Trim('%'), out v)) { star.atkPercentIncrease = v; hasStar = true; } break;
                case "Star Skill unlock":
                    {
                        // Ids 0 and -1 are filtered out: a list of 0, 12 and -1 unlocks 12 alone.
                        // If nothing remains, the empty array set above stays and the cell does
                        // not count towards a star entry.
                        var ids = CsvTable.IntList(cell).Where(i => i != 0 && i != -1).ToArray();
                        if (ids.Length > 0) { star.skillUnlock = ids; hasStar = true; }
                        break;
                    }
                case "Star Passive unlock":
                    {
                        var ids = CsvTable.IntList(cell).Where(i => i != 0 && i != -1).ToArray();
                        if (ids.Length > 0) { star.passiveUnlock = ids; hasStar = true; }
                        break;
                    }
            }
        }

        if (hasLevel)
        {
            levels.Add(level);
        }

        if (hasStar)
        {
            stars.Add(star);
        }
    }

    /// <summary>TroopUpgradingConfig/LevelUpCostConfig.json: one cost per row.</summary>
    public void ConvertLevelUpCost() => RunCommand(BuildLevelUpCost);

    private void BuildLevelUpCost()
    {
        var table = First;
        var costs = new List<LevelUpCostPerLevel>();
        foreach (var row in table.DataRows)
        {
            var cells = table.PlainCellsWithinHeader(row);

            var cost = new LevelUpCostPerLevel();
            for (var c = 0; c < table.Header.Count && c < cells.Count; c++)
            {
                if (table.Header[c] == "Gold require" && CsvTable.TryInt(cells[c], out var gold))
                {
                    cost.goldCost = gold;
                }
                else if (table.Header[c] == "Fragment" && CsvTable.TryInt(cells[c], out var fragments))
                {
                    cost.materialCost = fragments;
                }
            }

            // Every data row adds a cost, even one without readable cells, so the position in the
            // array follows the row order and a gap does not move later costs forward.
            costs.Add(cost);
        }

        Write("TroopUpgradingConfig/LevelUpCostConfig.json", new LevelUpCostConfig { costs = costs.ToArray() }, false);
    }

    /// <summary>"ResourceRarity.json": every line (the header too) with a resource type and a rarity number.</summary>
    public void ConvertResourceRarity() => RunCommand(BuildResourceRarity);

    private void BuildResourceRarity()
    {
        var map = new Dictionary<ResourceType, Rarity>();
        // No line is set apart as a header; a heading drops out by itself when its first cell is
        // neither a number nor a resource type name, or its second is not a number.
        foreach (var row in First.Lines)
        {
            var cells = CsvTable.PlainSplit(row.Text);
            if (cells.Count < 2)
            {
                continue;
            }

            var typeCell = cells[0].Trim();
            ResourceType type;
            // The type may be given as a number or a name, and the number is tried first. It is
            // cast without a check that the enum defines it. If a type occurs twice, the later
            // line wins.
            if (CsvTable.TryInt(typeCell, out var number))
            {
                type = (ResourceType)number;
            }
            else if (!CsvTable.TryName(typeCell, out type))
            {
                continue;
            }

            if (CsvTable.TryInt(cells[1].Trim(), out var rarity))
            {
                map[type] = (Rarity)rarity;
            }
        }

        Write("ResourceRarity.json", map, false);
    }

    /// <summary>"TroopGachaConfig.json": prize weights and the rarity rates of a pity pull.</summary>
    public void ConvertGachaPityCounter() => RunCommand(BuildGachaPityCounter);

    private void BuildGachaPityCounter()
    {
        var table = First;
        var config = new TroopGachaConfig();
        foreach (var row in table.DataRows)
        {
            var cells = CsvTable.PlainSplit(row.Text);
            // These are reset for each row, so nothing carries over from the row above. One row
            // can feed both tables, since prize cells set pull and rarity cells set pity.
            var type = ResourceType.None;
            var id = 0;
            var rate = 0f;
            var pull = false;
            var rarity = Rarity.Common;
            var rarityRate = 0f;
            var pity = false;
            for (var c = 0; c < table.Header.Count && c < cells.Count; c++)
            {
                var cell = cells[c].Trim();
                switch (table.Header[c].Trim())
                {
                    case "Resource": if (CsvTable.TryName(cell, out type)) { pull = true; } break;
                    case "id": if (CsvTable.TryInt(cell, out id)) { pull = true; } break;
                    case "chance": if (CsvTable.TryFloat(cell, out rate)) { pull = true; } break;
                    case "troop_rarity": if (CsvTable.TryInt(cell, out var r)) { rarity = (Rarity)r; pity = true; } break;
                    case "rarity_rate": if (CsvTable.TryFloat(cell, out rarityRate)) { pity = true; } break;
                }
            }

            if (pull)
            {
                // The key joins type and id, so the same resource with two ids has two weights,
                // while a repeated pair keeps the last. For example, Gem, 0 and 2.5 store 2.5
                // under (Gem, 0).
                config.pullRates[new PlayerResourceKey(type, id)] = rate;
            }

            if (pity)
            {
                // The rarity comes as its enum number: troop_rarity 2 with rarity_rate 0.3 stores
                // 0.3 under (Rarity)2. A later row with the same rarity replaces it.
                config.pityTroopRates[rarity] = rarityRate;
            }
        }

        Write("TroopGachaConfig.json", config, false);
    }
}
