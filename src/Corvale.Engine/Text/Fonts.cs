namespace Corvale.Engine.Text;

/// <summary>
/// The game's faces, read once from the Fonts folder next to the executable (Roboto Black, Bold and Regular).
/// A missing file is logged and replaced by a stand-in with plain metrics, so the game still runs.
/// </summary>
public static class Fonts
{
    public const string RegularName = "Roboto-Regular";
    public const string BoldName = "Roboto-Bold";
    public const string BlackName = "Roboto-Black";

    private static readonly Dictionary<string, Font> Loaded = new(StringComparer.OrdinalIgnoreCase);
    private static string? _folder;

    /// <summary>Where the .ttf files are read from; defaults to AppContext.BaseDirectory/Fonts.</summary>
    public static string Folder
    {
        get => _folder ??= Path.Combine(AppContext.BaseDirectory, "Fonts");
        set
        {
            _folder = value;
            Loaded.Clear();
        }
    }

    public static Font Regular => Get(RegularName);

    public static Font Bold => Get(BoldName);

    public static Font Black => Get(BlackName);

    /// <summary>The face a new text starts with.</summary>
    public static Font Default => Regular;

    /// <summary>A face by file name without extension ("Roboto-Bold").</summary>
    public static Font Get(string name)
    {
        if (Loaded.TryGetValue(name, out var font))
            return font;

        font = Font.Load(Path.Combine(Folder, name + ".ttf"));
        Loaded[name] = font;

        // <b> inside a Regular text draws Bold, inside Bold draws Black; Black has nothing heavier and is thickened.
        if (name.Equals(RegularName, StringComparison.OrdinalIgnoreCase))
            font.Bold = Get(BoldName);
        else if (name.Equals(BoldName, StringComparison.OrdinalIgnoreCase))
            font.Bold = Get(BlackName);
        return font;
    }
}
