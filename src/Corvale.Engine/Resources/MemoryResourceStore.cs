namespace Corvale.Engine.Resources;

/// <summary>A resource store held in memory, for tests: add entries by path, and count how often it is asked.</summary>
public sealed class MemoryResourceStore : IResourceStore
{
    private readonly Dictionary<string, List<object>> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _loadsByPath = new(StringComparer.Ordinal);

    /// <summary>Every Load call, hit or miss.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Adds a resource (a text asset, sprite, clip or any object) under a path; one per type per path.</summary>
    public MemoryResourceStore Add(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!ResourcePath.IsSafe(path))
        {
            throw new ArgumentException($"'{path}' is not a resource path", nameof(path));
        }

        if (!_entries.TryGetValue(path, out var list))
        {
            _entries[path] = list = [];
        }

        list.RemoveAll(existing => existing.GetType() == asset.GetType());
        list.Add(asset);
        return this;
    }

    /// <summary>Adds a text asset named after the path's last segment.</summary>
    public MemoryResourceStore AddText(string path, string text) => Add(path, new TextAsset(ResourcePath.NameOf(path), text));

    public bool Remove(string path) => _entries.Remove(path);

    /// <summary>Load calls made with this exact path.</summary>
    public int LoadCountOf(string path) => _loadsByPath.TryGetValue(path, out var n) ? n : 0;

    public T? Load<T>(string path)
        where T : class
    {
        LoadCount++;
        if (path is null || !ResourcePath.IsSafe(path))
        {
            Debug.LogWarning($"Resources: refused the path '{path}' (it must be relative, with '/' and no '..')");
            return null;
        }

        _loadsByPath[path] = LoadCountOf(path) + 1;
        if (_entries.TryGetValue(path, out var list))
        {
            foreach (var asset in list)
            {
                if (asset is T match)
                {
                    return match;
                }
            }
        }

        return null;
    }
}
