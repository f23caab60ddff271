using Corvale.Engine.Resources;

namespace Corvale.Game.Tests.Scene;

/// <summary>
/// The game's own resources with a few texts changed or taken away, for a level that differs from the shipped
/// one in one value, or a file that is missing.
/// </summary>
public sealed class ResourceOverlay : IResourceStore
{
    private readonly IResourceStore _below = new FolderResourceStore();
    private readonly MemoryResourceStore _over = new();
    private readonly HashSet<string> _hidden = new();

    /// <summary>The shipped text at <paramref name="path"/>.</summary>
    public string ShippedText(string path) =>
        _below.Load<TextAsset>(path)?.Text ?? throw new InvalidOperationException($"No shipped text \"{path}\".");

    public ResourceOverlay Text(string path, string text)
    {
        _hidden.Remove(path);
        _over.AddText(path, text);
        return this;
    }

    public ResourceOverlay Hide(string path)
    {
        _over.Remove(path);
        _hidden.Add(path);
        return this;
    }

    public T? Load<T>(string path)
        where T : class
    {
        if (_hidden.Contains(path))
        {
            return null;
        }
        return _over.Load<T>(path) ?? _below.Load<T>(path);
    }
}
