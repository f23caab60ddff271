/*
 * Checks draw order by building the scene's draw list and joining the texture names of its
 * commands into one text, bottom first. Sprites and canvases get textures named after themselves
 * through AddSprite and AddCanvas, so an expected order reads as a list of names. DrawOrder builds
 * afresh at each call, which lets a test change the scene and compare again without stepping the
 * host. Only the test of the host's own rendering steps frames and reads the list left behind.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

namespace Corvale.Engine.Tests.Rendering;

/// <summary>What is drawn above what, read from the built draw list (later commands are on top).</summary>
public sealed class SortingTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly RenderSystem _render;

    public SortingTests()
    {
        // A render system is registered only if the host has none, so the tests and the host work
        // with the same one.
        _render = _host.GetSystem<RenderSystem>() ?? _host.Register(new RenderSystem());
        _host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    // name:layer:order, listed in hierarchy order -> expected draw order
    [InlineData("a:0:0 b:0:0 c:0:0", "a b c")]             // ties keep hierarchy order
    [InlineData("a:0:5 b:0:-2 c:0:1", "b c a")]            // order within a layer
    [InlineData("a:2:-100 b:0:100 c:1:0", "b c a")]        // the layer wins over the order
    [InlineData("a:-1:0 b:0:0 c:-1:3", "a c b")]           // negative layers go below the default
    public void Renderers_draw_by_layer_then_order_then_hierarchy(string renderers, string expected)
    {
        // Objects are created in the listed order, which makes it the hierarchy order. In the
        // third row a, b and c get layers 2, 0 and 1, so b comes first and a last, although a has
        // the lowest order, -100.
        foreach (var spec in renderers.Split(' '))
        {
            var parts = spec.Split(':');
            var sr = _host.Scene.CreateObject(parts[0]).AddComponent<SpriteRenderer>();
            sr.Sprite = TestTextures.UnitSprite(parts[0]);
            sr.SortingLayer = int.Parse(parts[1]);
            sr.SortingOrder = int.Parse(parts[2]);
        }

        Assert.Equal(expected, DrawOrder());
    }

    [Fact]
    public void A_canvas_sorts_as_one_renderer_among_world_sprites_and_keeps_its_own_order_inside()
    {
        // Creation order differs from the sorting order on purpose: the popups are made before the
        // unit. The orders 0, 5, 10, 15 and 20 alone must place the unit below the HUD and the
        // damage between the HUD and the popups.
        AddSprite("battlefield", layer: 0, order: 0);
        var hud = _host.Scene.CreateObject("HUD").AddComponent<RecordingCanvas>();
        hud.SortingOrder = 10;
        hud.Layers = new[] { TestTextures.Solid("panel"), TestTextures.Solid("button"), TestTextures.Solid("label") };
        var popups = _host.Scene.CreateObject("Popups").AddComponent<RecordingCanvas>();
        popups.SortingOrder = 20;
        popups.Layers = new[] { TestTextures.Solid("dim"), TestTextures.Solid("popup") };
        AddSprite("unit", layer: 0, order: 5);
        AddSprite("damage", layer: 0, order: 15);

        // The HUD's three textures stay together at order 10, in the order of its Layers array;
        // nothing from the world slips between them.
        Assert.Equal("battlefield unit panel button label damage dim popup", DrawOrder());
    }

    [Fact]
    public void Real_canvases_interleave_with_world_sprites_by_their_sorting_and_draw_children_after_parents()
    {
        AddSprite("ground", order: -1);
        var hud = AddCanvas("HUD", order: 0, "hud-back", "hud-front");
        AddSprite("unit", order: 5);
        AddCanvas("Popups", order: 10, "popup");

        Assert.Equal("ground hud-back hud-front unit popup", DrawOrder());

        // Moving a child to the front of its siblings puts it under them.
        hud.Transform.GetChild(1).SetAsFirstSibling();
        // The sibling move changes only the order inside the HUD; its place between ground and
        // unit stays.
        Assert.Equal("ground hud-front hud-back unit popup", DrawOrder());
    }

    [Fact]
    public void Inactive_objects_and_disabled_renderers_draw_nothing()
    {
        // The child is hidden through its parent and the other sprite through its own Enabled
        // flag, so both ways of dropping out are covered.
        var parent = _host.Scene.CreateObject("parent");
        AddSprite("child", parent: parent.Transform);
        AddSprite("hidden").Enabled = false;
        AddSprite("shown");

        parent.SetActive(false);
        Assert.Equal("shown", DrawOrder());

        parent.SetActive(true);
        // The child's own state was never touched, so it returns with its parent, and in its old
        // place before "shown". The disabled sprite stays out.
        Assert.Equal("child shown", DrawOrder());
    }

    [Fact]
    public void Children_follow_their_parents_in_hierarchy_order_and_sibling_moves_change_it()
    {
        var first = AddSprite("first");
        AddSprite("first-child", parent: first.Transform);
        AddSprite("second");

        // Layers and orders are all 0 here, so the hierarchy decides: a parent, then its children,
        // then the next sibling.
        Assert.Equal("first first-child second", DrawOrder());

        first.Transform.SetAsLastSibling();
        // The child moves along with its parent, since its place is counted from there.
        Assert.Equal("second first first-child", DrawOrder());
    }

    [Fact]
    public void The_host_builds_the_draw_list_only_when_asked_to_render()
    {
        AddSprite("unit");
        // The count is compared with this starting value, so builds made during setup would not
        // matter.
        var before = _render.BuildCount;

        _host.StepFrames(3);
        Assert.Equal(before, _render.BuildCount);

        _host.Render = true;
        _host.StepFrames(2);
        Assert.Equal(before + 2, _render.BuildCount);
        // Reads the list the host's last step left. DrawOrder would build a new one and prove
        // nothing about the host.
        Assert.Equal("unit", Names(_render.DrawList));
    }

    /// <summary>
    /// A null parent puts the sprite at the top level of the scene. With layer and order left at 0,
    /// its place depends on the hierarchy alone.
    /// </summary>
    private SpriteRenderer AddSprite(string name, int layer = 0, int order = 0, Transform? parent = null)
    {
        var sr = _host.Scene.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        sr.Sprite = TestTextures.UnitSprite(name);
        sr.SortingLayer = layer;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// The images become children in argument order, all centred at the same size, so they overlap
    /// and their order is what shows.
    /// </summary>
    private Canvas AddCanvas(string name, int order, params string[] images)
    {
        var canvas = _host.Scene.CreateUiObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        foreach (var image in images)
        {
            var rect = (RectTransform)_host.Scene.CreateUiObject(image, canvas.Transform).Transform;
            rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
            rect.SceneObject.AddComponent<Image>().Sprite = TestTextures.UnitSprite(image);
        }

        return canvas;
    }

    private string DrawOrder() => Names(_render.Build(_host.Scene));

    /// <summary>
    /// A command without a texture is listed as "(colour)", so an unexpected plain fill shows up in
    /// the comparison instead of being skipped.
    /// </summary>
    private static string Names(DrawList list)
    {
        var names = new List<string>();
        foreach (var command in list.Commands)
        {
            names.Add(command.Texture?.Name ?? "(colour)");
        }

        return string.Join(" ", names);
    }
}
