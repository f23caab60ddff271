using Corvale.Engine.Rendering;

namespace Corvale.Engine.Text;

/// <summary>Finds the sprite an inline &lt;sprite name=…&gt; tag shows; null when there is none of that name.</summary>
public interface IInlineSpriteResolver
{
    Sprite? ResolveSprite(string name);
}
