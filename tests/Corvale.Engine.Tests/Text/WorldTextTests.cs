/*
 * Builds the render list for a scene holding one WorldText and checks the vertices for place, size
 * and opacity.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;

namespace Corvale.Engine.Tests.Text;

public sealed class WorldTextTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_world_text_is_centred_on_its_object_in_world_units_and_fades()
    {
        var number = _host.Scene.CreateObject("Damage");
        number.Transform.Position = new Vector3(2f, 3f, 0f);
        var text = number.AddComponent<WorldText>();
        text.Value = "125";
        text.FontSize = 50f;
        text.Color = new Color(1f, 0.2f, 0.2f, 0.5f);

        var list = _host.GetSystem<RenderSystem>()!.Build(_host.Scene);

        // One quad of four vertices for each of the three digits.
        Assert.Equal(3 * 4, list.VertexCount);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in list.Vertices)
        {
            var w = list.ToWorld(v.Position);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
            // Half opacity becomes 0.5 * 255 = 127.5, stored as 128.
            Assert.Equal(128, v.A);
        }

        Assert.Equal(2f, (min.X + max.X) / 2f, 1);
        Assert.Equal(3f, (min.Y + max.Y) / 2f, 1);
        // Text units are a hundredth of a world unit, so a text 150 wide spans 1.5 in the world.
        Assert.Equal(text.RenderedSize.X / 100f, max.X - min.X, 1);

        // A fully transparent text adds no vertices at all, so it costs nothing to draw.
        text.Alpha = 0f;
        Assert.Equal(0, _host.GetSystem<RenderSystem>()!.Build(_host.Scene).VertexCount);
    }
}
