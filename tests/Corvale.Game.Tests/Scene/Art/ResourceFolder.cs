namespace Corvale.Game.Tests.Scene.Art;

/// <summary>Finds the repository's assets/Resources folder from the test's output folder.</summary>
internal static class ResourceFolder
{
    public static string Root => RepositoryPaths.Resources;

    public static string Png(string spritePath) => Path.Combine(Root, spritePath + ".png");

    public static string Sidecar(string spritePath) => Path.Combine(Root, spritePath + ".sprite.json");
}
