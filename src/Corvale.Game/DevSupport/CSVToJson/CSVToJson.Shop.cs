/*
 * Builds two shop files from two tables. The first table becomes an array with one object per data
 * row, keyed by column name; the second gives weights from its first data row alone and tier rolls
 * from all its data rows. Both results are complete before the first Write, so an error in either
 * table leaves neither file queued. A cell that does not parse as an integer is left out of its
 * object and not written as zero.
 */
using Newtonsoft.Json.Linq;

namespace CorvaleGame.DevSupport;

public partial class CSVToJson
{
    // Columns of the second shop table and the item type each one weighs.
    private static readonly (string Column, ShopItemType Type)[] RerollColumns =
        { ("Troop", ShopItemType.Troop), ("Speed", ShopItemType.Speed), ("Function", ShopItemType.Function) };

    /// <summary>
    /// The Ad_ prefix keeps these weights apart from the plain T1 and T2 columns, which TierRolls
    /// reads from the same table.
    /// </summary>
    private static readonly (string Column, ShopItemType Type)[] AdRollColumns = { ("Ad_T2", ShopItemType.T2), ("Ad_T3", ShopItemType.T3) };

    // The 6-item advert reroll needs its own kind and tier weights; the shop fails without them.
    private static readonly (string Column, ShopItemType Type)[] AdX6Columns =
    {
        ("X6_Troop", ShopItemType.Troop), ("X6_Speed", ShopItemType.Speed), ("X6_Function", ShopItemType.Function),
        ("X6_T1", ShopItemType.T1), ("X6_T2", ShopItemType.T2),
    };

    /// <summary>"shop.json" from the first table, "shop_v2.json" (with the 6-item advert weights) from the second.</summary>
    public void ConvertShop() => RunCommand(BuildShop);

    private void BuildShop()
    {
        var first = First;
        var second = Second;

        var types = new List<string?>();
        for (var c = 0; c < first.Header.Count; c++)
        {
            var name = first.Header[c];
            if (name.Length == 0)
            {
                // The null holds the place of the unnamed column, so that types[c] and cells[c] go
                // on meaning the same column.
                types.Add(null);
                continue;
            }

            // A column is named exactly as a shop item type, as the shop reads the keys back.
            if (!Enum.IsDefined(typeof(ShopItemType), name))
            {
                throw first.Error(first.Lines[0], c, $"'{name}' is no shop item type");
            }

            types.Add(name);
        }

        var data = new JArray();
        foreach (var row in first.DataRows)
        {
            var cells = CsvTable.PlainSplit(row.Text);
            var map = new JObject();
            for (var c = 0; c < types.Count && c < cells.Count; c++)
            {
                if (types[c] != null && CsvTable.TryInt(cells[c], out var value))
                {
                    map[types[c]!] = value;
                }
            }

            // A row without numbers still adds an empty object, so an entry's index equals the
            // index of its data row.
            data.Add(map);
        }

        var header = second.Header;
        // Lines includes the header and the weights come from Lines[1], so two lines are the
        // minimum.
        if (second.Lines.Count < 2)
        {
            throw second.Error("needs a header and at least one row");
        }

        var chanceRow = second.Lines[1];
        var chanceCells = CsvTable.ParseCsvLine(chanceRow.Text);
        var adX6 = new JObject();
        var v2 = new JObject
        {
            ["rerollGearChance"] = WeightMap(header, chanceCells, RerollColumns),
            ["tierRollByWave"] = TierRolls(second),
            ["adRollChance"] = WeightMap(header, chanceCells, AdRollColumns),
            ["adX6Chance"] = adX6,
        };
        // adX6 already sits inside v2. Json.NET keeps the same object when a token without a
        // parent is added, so filling it here also fills "adX6Chance".
        foreach (var pair in WeightMap(header, chanceCells, AdX6Columns))
        {
            adX6[pair.Key] = pair.Value;
        }

        // Only an empty map is refused; one weight among the five columns is enough to pass.
        if (adX6.Count == 0)
        {
            throw second.Error(chanceRow, header.Count,
                "the advert six-item weights (X6_Troop, X6_Speed, X6_Function, X6_T1, X6_T2) are missing");
        }

        Write("shop.json", new JObject { ["data"] = data }, false);
        Write("shop_v2.json", v2, true);
    }

    /// <summary>
    /// Keys the result by item type, not by column: 40 under X6_Troop becomes "Troop": 40. Headers
    /// must match a listed column exactly, and others are ignored.
    /// </summary>
    private static JObject WeightMap(List<string> header, List<string> cells, (string Column, ShopItemType Type)[] columns)
    {
        var map = new JObject();
        for (var c = 0; c < header.Count && c < cells.Count; c++)
        {
            foreach (var (column, type) in columns)
            {
                if (header[c] == column && CsvTable.TryInt(cells[c], out var value))
                {
                    map[type.ToString()] = value;
                }
            }
        }

        return map;
    }

    private static JArray TierRolls(CsvTable table)
    {
        var waves = new JArray();
        foreach (var row in table.DataRows)
        {
            var cells = CsvTable.ParseCsvLine(row.Text);
            var map = new JObject();
            for (var c = 0; c < table.Header.Count && c < cells.Count; c++)
            {
                var column = table.Header[c];
                if ((column == nameof(ShopItemType.T1) || column == nameof(ShopItemType.T2)) && CsvTable.TryInt(cells[c].Trim(), out var value))
                {
                    map[column] = value;
                }
            }

            // Rows without a T1 or T2 number add no wave: 80/20, a blank row and 60/40 give two
            // entries, the last at index 1.
            if (map.Count > 0)
            {
                waves.Add(map);
            }
        }

        return waves;
    }
}
