using Corvale.Engine.Rendering;

namespace Corvale.Engine.Text;

/// <summary>
/// Inline sprites by name: the ones added here, then (when a folder is given) sprites loaded once from the
/// resource store under that folder ("Icons" + "/gem"). Unknown names give none.
/// </summary>
public sealed class InlineSpriteTable : IInlineSpriteResolver
{
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly string? _resourceFolder;

    public InlineSpriteTable(string? resourceFolder = null) => _resourceFolder = resourceFolder;

    public void Add(string name, Sprite sprite) => _sprites[name] = sprite;

    public Sprite? ResolveSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (_resourceFolder == null)
            return null;

        sprite = Services.Resources.Load<Sprite>(_resourceFolder.Length == 0 ? name : _resourceFolder + "/" + name);
        _sprites[name] = sprite;
        return sprite;
    }
}
