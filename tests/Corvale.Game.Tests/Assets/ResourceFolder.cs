/*
 * Climbs from the test's output folder until a folder holds Corvale.slnx, then turns sprite paths
 * into file paths below that root. The search runs once, when the class is first used.
 */
namespace Corvale.Game.Tests.Assets;

/// <summary>Finds the repository's assets/Resources folder from the test's output folder.</summary>
internal static class ResourceFolder
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Corvale.slnx"))) return Path.Combine(dir.FullName, "assets", "Resources");
            dir = dir.Parent;
        }

        // Thrown from a static initialiser, so tests see it wrapped in a
        // TypeInitializationException.
        throw new DirectoryNotFoundException("repository root (Corvale.slnx) not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Takes a path relative to Root, without extension, as the catalogues hold it.
    /// </summary>
    public static string Png(string spritePath) => Path.Combine(Root, spritePath + ".png");

    public static string Sidecar(string spritePath) => Path.Combine(Root, spritePath + ".sprite.json");
}
