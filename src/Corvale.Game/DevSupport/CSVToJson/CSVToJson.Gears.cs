/*
 * Turns the function gear, gacha rank and skill tables into JSON. Each public method hands its
 * builder to RunCommand; the builder walks the data rows of First, picks the target field by the
 * header text above each cell and passes the result to Write. Gear and skill rows become one
 * document per id, while the rank rows are collected into a single array. All working state sits
 * in locals, so the three builders do not depend on one another.
 */
using CorvaleGame.Battle;
using CorvaleGame.Common.FunctionGear;
using CorvaleGame.MainPanels.FunctionGears;

namespace CorvaleGame.DevSupport;

public partial class CSVToJson
{
    /// <summary>
    /// Maps a header to the key its number list gets in config, so "X value" fills config['X']. The
    /// match is exact, including case.
    /// </summary>
    private static readonly Dictionary<string, char> FunctionGearTokenColumns = new()
    {
        ["C value"] = 'C',
        ["V value"] = 'V',
        ["X value"] = 'X',
        ["Y value"] = 'Y',
        ["Z value"] = 'Z',
    };

    /// <summary>FunctionGearData/{id}.json per row.</summary>
    public void ConvertFunctionGearDataConfig() => RunCommand(BuildFunctionGearDataConfig);

    private void BuildFunctionGearDataConfig()
    {
        var table = First;
        if (table.Lines.Count < 2)
        {
            return;
        }

        foreach (var row in table.DataRows)
        {
            var cells = table.CellsCoveringHeader(row);

            var gear = new FunctionGearData { config = new Dictionary<char, float[]>() };
            var hasId = false;
            for (var c = 0; c < table.Header.Count; c++)
            {
                var cell = cells[c].Trim();
                var column = table.Header[c];
                switch (column)
                {
                    // Only a cell that parses counts as an id. The guarded cases below work the
                    // same way: a cell that does not parse leaves the field as the new object had
                    // it.
                    case "ID": hasId = CsvTable.TryInt(cell, out var id); if (hasId) { gear.id = id; } break;
                    case "Price": if (CsvTable.TryInt(cell, out var price)) { gear.cost = price; } break;
                    case "Prod speed": if (CsvTable.TryFloat(cell, out var speed)) { gear.productionSpeed = speed; } break;
                    case "Rarity": if (CsvTable.TryName<Rarity>(cell, out var rarity)) { gear.rarity = rarity; } break;
                    case "Name": gear.name = cell; break;
                    case "Description": gear.description = cell; break;
                    case "Upgrade info": gear.upgradeInfo = cell; break;
                    default:
                        // Headers known neither to the switch nor to the token map end up here and
                        // are ignored.
                        if (FunctionGearTokenColumns.TryGetValue(column, out var token))
                        {
                            gear.config[token] = CsvTable.FloatList(cell);
                        }

                        break;
                }
            }

            if (!hasId)
            {
                // Rows are written one at a time, so the rows above this one have already been
                // passed to Write when this throws. The column index is -1 if the table has no ID
                // header.
                throw table.Error(row, table.Header.IndexOf("ID"), "a function gear needs an id");
            }

            Write(IdFile("FunctionGearData", gear.id), gear, true);
        }
    }

    /// <summary>FunctionGearData/FunctionGearRankConfig.json: one rank per row.</summary>
    public void ConvertFunctionGearGachaRank() => RunCommand(BuildFunctionGearGachaRank);

    private void BuildFunctionGearGachaRank()
    {
        var table = First;
        var ranks = new List<RankConfig>();
        foreach (var row in table.DataRows)
        {
            var cells = table.CellsCoveringHeader(row);

            var rank = new RankConfig();
            for (var c = 0; c < table.Header.Count; c++)
            {
                var cell = cells[c].Trim();
                switch (table.Header[c])
                {
                    // These members are passed as out arguments, so they must stay fields, and
                    // whatever the parser leaves on failure replaces their value.
                    case "rank": CsvTable.TryInt(cell, out rank.rank); break;
                    case "pull require": CsvTable.TryInt(cell, out rank.nextRankRequirement); break;
                    case "Common": CsvTable.TryFloat(cell, out rank.rateCommon); break;
                    case "Rare": CsvTable.TryFloat(cell, out rank.rateRare); break;
                    case "Legendary": CsvTable.TryFloat(cell, out rank.rateLegendary); break;
                    case "Mythic": CsvTable.TryFloat(cell, out rank.rateMythic); break;
                }
            }

            ranks.Add(rank);
        }

        // Ranks keep the row order. There is no line count check here, so a table without data
        // rows still writes an empty array.
        Write("FunctionGearData/FunctionGearRankConfig.json", new FunctionGearRankConfig { ranks = ranks.ToArray() }, true);
    }

    /// <summary>SkillConfig/{id}.json per row with an id; a missing cell is logged and its column skipped.</summary>
    public void ConvertSkillConfig() => RunCommand(BuildSkillConfig);

    private void BuildSkillConfig()
    {
        var table = First;
        if (table.Lines.Count < 2)
        {
            return;
        }

        foreach (var row in table.DataRows)
        {
            // The row is parsed as it stands and may be shorter than the header. With eight
            // headers and five cells, columns 5 to 7 are logged and skipped, and the first five
            // are still used.
            var cells = CsvTable.ParseCsvLine(row.Text);
            var skill = new SkillConfig();
            var hasId = false;
            for (var c = 0; c < table.Header.Count; c++)
            {
                if (c >= cells.Count)
                {
                    errorLog($"Line {row.Line} does not have column for entry {table.Header[c]}. Skipping this entry.");
                    continue;
                }

                var cell = cells[c].Trim();
                int v;
                switch (table.Header[c])
                {
                    case "ID": hasId = CsvTable.TryInt(cell, out v); if (hasId) { skill.id = v; } break;
                    case "x": if (CsvTable.TryInt(cell, out v)) { skill.statX = v; } break;
                    case "y": if (CsvTable.TryInt(cell, out v)) { skill.statY = v; } break;
                    case "z": if (CsvTable.TryInt(cell, out v)) { skill.statZ = v; } break;
                    case "range": if (CsvTable.TryFloat(cell, out var range)) { skill.range = range; } break;
                    case "size": if (CsvTable.TryFloat(cell, out var size)) { skill.size = size; } break;
                    case "description": skill.description = cell; break;
                    // Any integer above zero means true; zero, negative numbers and unreadable
                    // text all give false.
                    case "piercing": skill.piercing = CsvTable.TryInt(cell, out v) && v > 0; break;
                }
            }

            // A row without an id is passed over silently, whereas a function gear row without one
            // stops the run.
            if (hasId)
            {
                Write(IdFile("SkillConfig", skill.id), skill, true);
            }
        }
    }
}
