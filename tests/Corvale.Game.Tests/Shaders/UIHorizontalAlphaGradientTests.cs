/*
 * Checks a mesh effect that fades an image's alpha horizontally. The constructor puts a canvas on
 * a headless host, and the test sets the gradient, then calls ModifyMesh by hand on meshes it
 * builds itself, so no frame is stepped or drawn.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

namespace Corvale.Game.Tests.Shaders;

public sealed class UIHorizontalAlphaGradientTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly SceneObject _canvas;

    public UIHorizontalAlphaGradientTests()
    {
        _canvas = _host.Scene.CreateUiObject("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_alpha_gradient_spreads_from_the_left_edge_to_the_right()
    {
        var banner = _host.Scene.CreateUiObject("Banner", _canvas.Transform);
        ((RectTransform)banner.Transform).SizeDelta = new Vector2(200f, 50f);
        var image = banner.AddComponent<Image>();
        var gradient = image.SceneObject.AddComponent<UIHorizontalAlphaGradient>();
        // Both ends lie outside 0 to 1, so the next assertion shows SetGradient clamping -0.5 to 0
        // and 1.5 to 1.
        gradient.SetGradient(-0.5f, 1.5f);
        Assert.Equal((0f, 1f), (gradient.leftAlpha, gradient.rightAlpha));

        var mesh = new UiMesh();
        mesh.AddQuad(new Vector2(-100f, -25f), new Vector2(100f, 25f), Vector2.Zero, Vector2.One, Color.White);
        gradient.ModifyMesh(mesh);
        foreach (var vertex in mesh.Vertices)
        {
            var place = vertex.Position.X < 0f ? 0f : 1f;
            Assert.Equal(new Vector4(place, 0f, 1f, 1f), vertex.Uv1);
            Assert.Equal(place, vertex.Color.A);
        }

        // A quad of zero width has no left-to-right span to divide by; its vertices must get place
        // 0, not NaN.
        var line = new UiMesh();
        line.AddQuad(new Vector2(5f, 0f), new Vector2(5f, 10f), Vector2.Zero, Vector2.One, Color.White);
        gradient.ModifyMesh(line);
        Assert.All(line.Vertices.ToArray(), v => Assert.Equal(0f, v.Uv1.X));
    }
}
