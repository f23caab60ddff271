using System.Text.RegularExpressions;
using CorvaleGame.Common;
using CorvaleGame.Common.FunctionGear;
using Newtonsoft.Json;

namespace CorvaleGame.DevSupport;

/// <summary>
/// The developer converter from spreadsheet tables (CSV) to the configuration JSON the game loads.
/// Assign the inputs, pick a command; every command builds its records from scratch and writes its files under
/// <see cref="outputFolder"/>. File names come only from the command's own names and numeric record ids, so no
/// cell of a table can steer a file outside the output folder.
/// </summary>
public partial class CSVToJson
{
    private static readonly Regex SafeName = new("^[A-Za-z0-9_]+$", RegexOptions.CultureInvariant);

    /// <summary>The first table; every command reads it.</summary>
    public CsvTable? inputCSV;

    /// <summary>The second table of the shop, level and mission commands.</summary>
    public CsvTable? secondInputCSV;

    /// <summary>The third table of the level and mission commands.</summary>
    public CsvTable? thirdInputCSV;

    /// <summary>The resource folder the files go to (assets/Resources).</summary>
    public string outputFolder;

    /// <summary>Where "Unrecognized column" notes go.</summary>
    public Action<string> warningLog = _ => { };

    /// <summary>Where the skill command's missing-cell lines go.</summary>
    public Action<string> errorLog = LogUtility.LogError;

    /// <summary>Item id to resource key; by default read from the ItemIds file in the output folder.</summary>
    public Func<int, PlayerResourceKey?> itemLookup;

    /// <summary>Function-gear record by id; by default read from the output folder.</summary>
    public Func<int, FunctionGearData?> functionGearLookup;

    private Dictionary<int, PlayerResourceKey>? _itemIds;

    private ConverterOutputs? _outputs;

    public CSVToJson(string outputFolder)
    {
        this.outputFolder = outputFolder;
        itemLookup = LookUpItemInOutput;
        functionGearLookup = LookUpFunctionGearInOutput;
    }

    /// <summary>Paths of the files written by the last command, relative to the output folder; none when it failed.</summary>
    public List<string> WrittenFiles { get; } = new();

    private CsvTable First => inputCSV ?? throw new InvalidOperationException("The command needs a first table.");

    private CsvTable Second => secondInputCSV ?? throw new InvalidOperationException("The command needs a second table.");

    private CsvTable Third => thirdInputCSV ?? throw new InvalidOperationException("The command needs a third table.");

    // A command's files are written only once the whole command has succeeded, so that a failure part-way
    // leaves the resource folder as consistent as it was.
    private void RunCommand(Action build)
    {
        WrittenFiles.Clear();
        var outputs = new ConverterOutputs();
        _outputs = outputs;
        try
        {
            build();
        }
        finally
        {
            _outputs = null;
        }

        WrittenFiles.AddRange(outputs.WriteAll(outputFolder));
    }

    private void Write(string relativePath, object? record, bool indented, params JsonConverter[] converters)
    {
        var outputs = _outputs ?? throw new InvalidOperationException("Files are written only by a running command.");
        outputs.Add(relativePath, JsonConvert.SerializeObject(record, indented ? Formatting.Indented : Formatting.None, converters));
    }

    private static string IdFile(string folder, int id) =>
        folder + "/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";

    private static string NamedFile(CsvTable table, CsvRow row, int column, string folder, string name)
    {
        if (!SafeName.IsMatch(name))
        {
            throw table.Error(row, column, $"'{name}' cannot name a file (letters, digits and _ only)");
        }

        return folder + "/" + name + ".json";
    }

    private PlayerResourceKey RequireItem(CsvTable table, CsvRow row, int column, int itemId)
    {
        var key = itemLookup(itemId);
        if (key == null)
        {
            throw table.Error(row, column, $"item id {itemId} is not in ItemIds (convert the item table first)");
        }

        return key.Value;
    }

    private PlayerResourceKey? LookUpItemInOutput(int itemId)
    {
        if (_itemIds == null)
        {
            var path = Path.Combine(outputFolder, "ItemIds.json");
            _itemIds = File.Exists(path)
                ? JsonConvert.DeserializeObject<Dictionary<int, PlayerResourceKey>>(File.ReadAllText(path)) ?? new()
                : new Dictionary<int, PlayerResourceKey>();
        }

        return _itemIds.TryGetValue(itemId, out var key) ? key : null;
    }

    private FunctionGearData? LookUpFunctionGearInOutput(int id)
    {
        var path = Path.Combine(outputFolder, IdFile("FunctionGearData", id));
        return File.Exists(path) ? JsonConvert.DeserializeObject<FunctionGearData>(File.ReadAllText(path)) : null;
    }

    /// <summary>The quoted split of one line (see <see cref="CsvTable.ParseCsvLine"/>).</summary>
    public static List<string> ParseCsvLine(string line) => CsvTable.ParseCsvLine(line);

    /// <summary>The cell of a row under a column, or null beyond the row's end.</summary>
    private static string? Cell(List<string> cells, int column) => column >= 0 && column < cells.Count ? cells[column] : null;
}
