using System.Globalization;
using System.Text;

namespace CorvaleGame.DevSupport;

/// <summary>
/// A CSV table as the converter reads it: the text split into non-empty lines (CR and LF both end a line), the
/// first line the header, split at every comma. Numbers use the invariant culture so a table converts the same on
/// every machine, and a leading UTF-8 byte-order mark is dropped so the first header is recognised.
/// </summary>
public class CsvTable
{
    public CsvTable(string name, string text)
    {
        Name = name;
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text.Substring(1);
        }

        var line = 1;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\r' && text[i] != '\n')
            {
                continue;
            }

            if (i > start)
            {
                Lines.Add(new CsvRow(line, text.Substring(start, i - start)));
            }

            if (i < text.Length && text[i] == '\n')
            {
                line++;
            }
            else if (i < text.Length && text[i] == '\r' && (i + 1 >= text.Length || text[i + 1] != '\n'))
            {
                line++;
            }

            start = i + 1;
        }

        Header = Lines.Count > 0 ? new List<string>(Lines[0].Text.Split(',')) : new List<string>();
    }

    /// <summary>The file name used in error messages.</summary>
    public string Name { get; }

    /// <summary>Every non-empty line, the header first.</summary>
    public List<CsvRow> Lines { get; } = new();

    public List<string> Header { get; }

    /// <summary>Lines 1 to the end.</summary>
    public IEnumerable<CsvRow> DataRows => Lines.Skip(1);

    public static List<string> PlainSplit(string line) => new(line.Split(','));

    /// <summary>A double quote toggles quoting and is dropped; a comma outside quotes ends a cell. No escapes.</summary>
    public static List<string> ParseCsvLine(string line)
    {
        var cells = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        foreach (var c in line)
        {
            if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == ',' && !quoted)
            {
                cells.Add(current.ToString());
                current.Clear();
            }
            else
            {
                current.Append(c);
            }
        }

        cells.Add(current.ToString());
        return cells;
    }

    /// <summary>The row's cells as <see cref="ParseCsvLine"/> splits them; a row with fewer cells than the header is refused.</summary>
    public List<string> CellsCoveringHeader(CsvRow row)
    {
        var cells = ParseCsvLine(row.Text);
        if (cells.Count < Header.Count)
        {
            throw Error(row, cells.Count, RowLengthProblem(cells.Count));
        }
        return cells;
    }

    /// <summary>The row's cells split at every comma; a row with more cells than the header is refused.</summary>
    public List<string> PlainCellsWithinHeader(CsvRow row)
    {
        var cells = PlainSplit(row.Text);
        if (cells.Count > Header.Count)
        {
            throw Error(row, Header.Count, RowLengthProblem(cells.Count));
        }
        return cells;
    }

    public CsvFormatException Error(CsvRow row, int column, string problem) =>
        new(Name, row.Line, column < Header.Count ? Header[column] : $"#{column + 1}", problem);

    public CsvFormatException Error(string problem) => new(Name, problem);

    private string RowLengthProblem(int cells) => $"row has {cells} cells but the header has {Header.Count}";

    public static bool TryInt(string? cell, out int value) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(string? cell, out float value) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryBool(string? cell, out bool value) => bool.TryParse(cell?.Trim(), out value);

    /// <summary>Enum member by exact name (surrounding blanks allowed), never by number.</summary>
    public static bool TryName<T>(string? cell, out T value)
        where T : struct, Enum
    {
        var trimmed = cell?.Trim() ?? string.Empty;
        if (trimmed.Length > 0 && Enum.IsDefined(typeof(T), trimmed))
        {
            value = Enum.Parse<T>(trimmed);
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Tilde-separated integers; parts that do not parse are skipped.</summary>
    public static List<int> IntList(string cell)
    {
        var result = new List<int>();
        foreach (var part in cell.Split('~'))
        {
            if (TryInt(part, out var v))
            {
                result.Add(v);
            }
        }

        return result;
    }

    /// <summary>Tilde-separated floats, each trimmed; a part that does not parse becomes 0 (an empty cell gives [0]).</summary>
    public static float[] FloatList(string cell)
    {
        var parts = cell.Split('~');
        var result = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            result[i] = TryFloat(parts[i].Trim(), out var v) ? v : 0f;
        }

        return result;
    }
}
