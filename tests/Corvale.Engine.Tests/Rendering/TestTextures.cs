using Corvale.Engine.Rendering;

namespace Corvale.Engine.Tests.Rendering;

/// <summary>Small solid textures and sprites for drawing tests.</summary>
internal static class TestTextures
{
    public static Texture Solid(string name, int width = 4, int height = 4)
    {
        var texture = new Texture(width, height, name: name);
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            texture.Pixels[i] = 255;
        }

        return texture;
    }

    /// <summary>A 100 x 100 pixel sprite: one world unit square at the default pixels per unit.</summary>
    public static Sprite UnitSprite(string name) => Sprite.Create(Solid(name, 100, 100), name: name);
}
