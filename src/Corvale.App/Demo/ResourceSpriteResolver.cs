/*
 * Turns an icon name into a sprite, loading it on first request and answering repeats from a
 * dictionary.
 */
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;

namespace Corvale.App.Demo;

/// <summary>Inline text icons by resource name, from the resource items' folder.</summary>
internal sealed class ResourceSpriteResolver : IInlineSpriteResolver
{
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);

    public Sprite? ResolveSprite(string name)
    {
        if (!_cache.TryGetValue(name, out var sprite))
        {
            sprite = Services.Resources.Load<Sprite>("Meta/ResourceItem/" + name);
            // A null result is stored too, so a missing icon is not looked up again.
            _cache[name] = sprite;
        }

        return sprite;
    }
}
