/*
 * Builds a one-camera, one-canvas scene and reads the resulting draw list to check what is drawn
 * in the screen, what is repeated in the letterbox bars, and how points convert between window and
 * world. The constructor lays out the scene through Child, and the tests then set the window size
 * and call Build, in that order, since the viewport they read depends on the size. Commands are
 * told apart by texture name, which Child takes from the object's name. The window size is static
 * state, so Dispose resets it for whichever test runs next.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

namespace Corvale.Engine.Tests.Rendering;

/// <summary>
/// A window of another shape than the design screen: the screen's backdrops run on into the letterbox bars,
/// stretched and shaded, while everything else, and where a touch lands, stays in the screen.
/// </summary>
public sealed class LetterboxBarTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly RenderSystem _render;
    private readonly Image _backdrop;
    private readonly Image _button;
    private readonly Image _dark;

    public LetterboxBarTests()
    {
        _render = _host.GetSystem<RenderSystem>() ?? _host.Register(new RenderSystem());
        _host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        var canvas = _host.Scene.CreateUiObject("Screen").AddComponent<Canvas>();
        // Anchors from 0 to 1 with no extra size stretch the image over the whole canvas. The band
        // below spans the width only and is 100 high, and the button spans neither, so the three
        // tell apart which spans earn a place in a bar.
        _backdrop = Child(canvas, "backdrop", Vector2.Zero, Vector2.One, Vector2.Zero);
        Child(canvas, "wide band", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 100f));
        _button = Child(canvas, "button", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(200f, 120f));
        _dark = Child(canvas, "dark layer", Vector2.Zero, Vector2.One, Vector2.Zero);
        _dark.Color = new Color(0f, 0f, 0f, 0.8f);
        var hole = _host.Scene.CreateUiObject("hole", canvas.Transform);
        ((RectTransform)hole.Transform).Set(new Vector2(0.9f, 0.5f), new Vector2(0.9f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        // The hole sits at nine tenths of the width and cuts into the dark layer, so the dark
        // layer must exist before it is assigned here.
        hole.AddComponent<CutoutMask>().Dim = _dark;
    }

    public void Dispose()
    {
        Screen.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Children are added in call order, and that is the draw order the first test expects. The
    /// sprite's texture carries the same name, which is how a command is traced back to its image.
    /// </summary>
    private Image Child(Canvas canvas, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var rect = (RectTransform)_host.Scene.CreateUiObject(name, canvas.Transform).Transform;
        rect.Set(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = TestTextures.UnitSprite(name);
        return image;
    }

    /// <summary>
    /// At 1920 x 1080 the bars lie left and right, so the backdrop and the band both reach them. At
    /// 1080 x 2400 they lie above and below, where the band, spanning only the width, has nothing
    /// to continue.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, "")]
    [InlineData(1920, 1080, "backdrop wide band (colour)")]
    [InlineData(1080, 2400, "backdrop (colour)")]
    public void The_backdrops_spanning_the_view_run_on_into_the_bars_and_the_rest_stays_in_the_screen(int width, int height, string inEachBar)
    {
        Screen.SetSize(width, height);
        var list = _render.Build(_host.Scene);
        var viewport = list.Viewport;

        var bars = new List<DrawCommand>();
        var inScreen = new List<string>();
        foreach (var command in list.Commands)
        {
            // A command's clip rectangle decides its group: one that meets the viewport belongs to
            // the screen, and the rest belong to a bar.
            if (command.Clip.Overlaps(viewport))
            {
                inScreen.Add(command.Texture?.Name ?? "(colour)");
            }
            else
            {
                bars.Add(command);
            }
        }

        Assert.Equal("backdrop wide band button dark layer", string.Join(" ", inScreen));
        // Pictures only, so no text is stretched out of shape; a dark layer's hole stays on the screen, whole in a bar.
        var expected = string.Join(" ", Enumerable.Repeat(inEachBar, 2).Where(b => b.Length > 0));
        // The expected names are repeated once per bar, so the commands must come bar by bar, in
        // hierarchy order within each. Empty entries are dropped first, because joining two of
        // them would give a single space instead of an empty text.
        Assert.Equal(expected, string.Join(" ", bars.Select(c => c.Texture?.Name ?? "(colour)")));

        // The bar's backdrop reaches the window's edges and is shaded darker than the screen's.
        var vertices = list.Vertices.ToArray();
        var indices = list.Indices.ToArray();
        foreach (var command in bars.Where(c => c.Texture?.Name == "backdrop"))
        {
            // A command owns only a range of the index list, so its corners are found through the
            // indices. They must span the whole window, within half a pixel, even though the clip
            // shows just one bar's part.
            var points = Enumerable.Range(command.IndexStart, command.IndexCount).Select(i => vertices[indices[i]]).ToList();
            Assert.True(points.Min(v => v.Position.X) <= 0.5f && points.Max(v => v.Position.X) >= width - 0.5f
                && points.Min(v => v.Position.Y) <= 0.5f && points.Max(v => v.Position.Y) >= height - 0.5f, "the backdrop does not fill the window");
            Assert.All(points, v => Assert.True(DrawVertex.Unpack(v.Color).R < 0.75f, "the bar is not shaded"));
        }
    }

    [Fact]
    public void A_touch_lands_where_the_control_is_drawn_and_a_bar_holds_no_control()
    {
        Screen.SetSize(1920, 1080);
        var list = _render.Build(_host.Scene);

        // Single also fails if the button is drawn twice in the screen.
        var button = list.Commands.ToArray().Single(c => c.Texture?.Name == "button" && c.Clip.Overlaps(list.Viewport));
        var vertices = list.Vertices.ToArray();
        var indices = list.Indices.ToArray();
        var xs = Enumerable.Range(button.IndexStart, button.IndexCount).Select(i => vertices[indices[i]].Position.X).ToList();
        var centre = EventSystem.WorldToScreen(_button.RectTransform.WorldRect.Center);
        // The middle of the drawn corners must match the converted centre to one decimal, which
        // ties drawing and touch conversion to the same mapping.
        Assert.Equal((xs.Min() + xs.Max()) / 2f, centre.X, 1);
        Assert.True(_button.RectTransform.WorldRect.Contains(EventSystem.ScreenToWorld(centre)));

        // A touch in a bar maps outside the screen, where the backdrop's copy is only drawn.
        var inBar = EventSystem.ScreenToWorld(new Vector2(list.Viewport.XMin / 2f, 540f));
        Assert.False(_backdrop.RectTransform.WorldRect.Contains(inBar));
    }
}
