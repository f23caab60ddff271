using System.Numerics;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.Tests.Rendering;

/// <summary>A renderer that draws several textures in its own order, as a canvas draws its hierarchy.</summary>
internal sealed class RecordingCanvas : Renderer
{
    public Texture[] Layers { get; set; } = Array.Empty<Texture>();

    public override void Emit(DrawList list)
    {
        foreach (var texture in Layers)
        {
            list.AddQuad(texture, new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1), Vector2.Zero, Vector2.One, Color.White);
        }
    }
}
