using Corvale.Engine.Rendering;

namespace Corvale.Engine.Animation;

/// <summary>A named set of sprites for the rig's attachments (a look of a unit).</summary>
public sealed class RigSkin
{
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public RigSkin(string name) => Name = name;

    public string Name { get; }

    public RigSkin Set(string attachment, Sprite? sprite)
    {
        _sprites[attachment] = sprite;
        return this;
    }

    public bool TryGet(string attachment, out Sprite? sprite) => _sprites.TryGetValue(attachment, out sprite);
}
