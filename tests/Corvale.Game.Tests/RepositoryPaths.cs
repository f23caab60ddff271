/*
 * Finds the repository root once by climbing from the test binaries' folder, and derives the data
 * and resource folders from it.
 */
namespace Corvale.Game.Tests;

/// <summary>Folders of the checked-out repository, found from the test's own location.</summary>
public static class RepositoryPaths
{
    public static string Root { get; } = FindRoot();

    public static string Data => Path.Combine(Root, "data");

    public static string Resources => Path.Combine(Root, "assets", "Resources");

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Stops at the first folder holding the solution file, or at null above the drive's root,
        // which then throws.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Corvale.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("Corvale.slnx not found above " + AppContext.BaseDirectory);
    }
}
