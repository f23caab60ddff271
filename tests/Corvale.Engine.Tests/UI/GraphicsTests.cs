/*
 * Checks what images, texts, masks and cut-outs produce, at two levels. Some tests read a
 * graphic's own mesh through GetMesh, in units around its pivot; others have RenderSystem build
 * the whole scene into a draw list, whose vertices and clips are in screen pixels. The cut-out
 * test also taps through the dark layer to check that touches agree with what is drawn. Area,
 * MinX, MaxX and MinU reduce a mesh to numbers that can be compared without fixing its vertex
 * order.
 */
using System.Numerics;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

namespace Corvale.Engine.Tests.UI;

public sealed class GraphicsTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A 64 x 64 sprite with a 16 pixel border on every side; the slicing numbers in the tests
    /// follow from these two sizes.
    /// </summary>
    private static Sprite SlicedSprite() =>
        new(new Texture(64, 64), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(16, 16, 16, 16), "panel");

    /// <summary>
    /// Sums half the absolute cross product of each index triple, so winding does not matter.
    /// Overlapping triangles would be counted twice, which means a correct total also shows that
    /// the mesh does not cover itself.
    /// </summary>
    private static float Area(UiMesh mesh)
    {
        var area = 0f;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var a = v[idx[i]].Position;
            var b = v[idx[i + 1]].Position;
            var c = v[idx[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }

        return area;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    [InlineData(FillMethod.Radial90, 0.5f)]
    [InlineData(FillMethod.Radial180, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.75f)]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 1f)]
    [InlineData(FillMethod.Radial360, 0f)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, float amount)
    {
        // On a square, radial fills at multiples of 45 degrees cover that share of the area.
        var image = _ui.Image("Bar", new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;

        // Precision 0 compares to the nearest whole unit, which absorbs rounding in the radial
        // corners. For example, a quarter of 200 x 200 is 10000.
        Assert.Equal(200f * 200f * amount, Area(image.GetMesh()), 0);
    }

    [Fact]
    public void Horizontal_fill_grows_from_its_origin_with_matching_texture_coordinates()
    {
        var image = _ui.Image("Bar", new Vector2(200, 50));
        image.Sprite = SlicedSprite();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        // Origin 1 fills from the right edge: half of a 200 wide bar spans x 0 to 100 and shows
        // the right half of the sprite, so U starts at 0.5.
        image.FillOrigin = 1;
        image.FillAmount = 0.5f;

        var v = image.GetMesh().Vertices;
        Assert.Equal(0f, MinX(v));
        Assert.Equal(100f, MaxX(v));
        Assert.Equal(0.5f, MinU(v), 3);
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_shrink_borders_that_do_not_fit()
    {
        var image = _ui.Image("Panel", new Vector2(300, 100));
        image.Sprite = SlicedSprite();
        image.Type = ImageType.Sliced;
        var mesh = image.GetMesh();
        // Nine patches with four vertices each. The inner lower-left corner sits one 16 unit
        // border in from (-150, -50), at (-134, -34).
        Assert.Equal(9 * 4, mesh.VertexCount);
        Assert.Contains(mesh.Vertices.ToArray(), v => v.Position.X == -150 + 16 && v.Position.Y == -50 + 16);

        // Doubling the multiplier halves the drawn border, from 16 to 8 units.
        image.PixelsPerUnitMultiplier = 2f;
        Assert.Contains(image.GetMesh().Vertices.ToArray(), v => v.Position.X == -150 + 8);

        image.PixelsPerUnitMultiplier = 1f;
        // Two 16 unit borders need 32 but only 20 is available, so each shrinks to 10 and they
        // meet at x = 0. MinWidth still reports the full 32.
        image.RectTransform.SizeDelta = new Vector2(20, 100);
        Assert.Contains(image.GetMesh().Vertices.ToArray(), v => v.Position.X == 0f);
        Assert.Equal(32f, image.MinWidth);
    }

    [Fact]
    public void Native_size_and_preserve_aspect_follow_the_sprite()
    {
        var sprite = new Sprite(new Texture(128, 64), new Rect(0, 0, 128, 64), new Vector2(0.5f, 0.5f), 100f);
        var image = _ui.Image("Icon", new Vector2(10, 10));
        image.Sprite = sprite;
        // Each sprite pixel becomes one unit here, so the rectangle goes from 10 x 10 to 128 x 64.
        image.SetNativeSize();
        Assert.Equal(new Vector2(128, 64), image.RectTransform.Rect.Size);
        Assert.Equal(128f, image.PreferredWidth);

        image.RectTransform.SizeDelta = new Vector2(100, 100);
        // The sprite is twice as wide as it is high, so in a 100 x 100 rectangle the width is the
        // limit and the height drawn is 50.
        image.PreserveAspect = true;
        var v = image.GetMesh().Vertices;
        Assert.Equal(100f, MaxX(v) - MinX(v), 3);
        Assert.Equal(50f, v.ToArray().Max(p => p.Position.Y) - v.ToArray().Min(p => p.Position.Y), 3);
    }

    /// <summary>
    /// Makes vertices left of the pivot transparent and the others opaque. The ref loop variable
    /// writes into the mesh itself; a plain copy would lose the change.
    /// </summary>
    private sealed class LeftToRightFade : Component, IMeshModifier
    {
        public void ModifyMesh(UiMesh mesh)
        {
            foreach (ref var v in mesh.Vertices)
                v.Color = v.Color.WithAlpha(v.Position.X < 0 ? 0f : 1f);
        }
    }

    [Fact]
    public void Mesh_effects_change_the_vertices_that_are_drawn()
    {
        var image = _ui.Image("Glow", new Vector2(200, 100));
        image.SceneObject.AddComponent<LeftToRightFade>();
        image.SetVerticesDirty();

        var list = _ui.Host.GetSystem<RenderSystem>()!.Build(_ui.Host.Scene);

        // Screen x 540 is the middle of the 1080 wide design area, where the image's pivot lies,
        // so the comparison splits the vertices just as the modifier does.
        var alphas = list.Vertices.ToArray().Select(v => (v.Position.X < 540, v.A)).Distinct().ToArray();
        Assert.Contains((true, (byte)0), alphas);
        Assert.Contains((false, (byte)255), alphas);

        // Switching the effect off gives the plain mesh back.
        image.GetComponent<LeftToRightFade>()!.Enabled = false;
        Assert.All(image.GetMesh().Vertices.ToArray(), v => Assert.Equal(1f, v.Color.A));
    }

    [Fact]
    public void A_glowing_image_adds_a_white_additive_silhouette_whatever_its_colour()
    {
        var card = _ui.Image("Skin", new Vector2(200, 300));
        card.Sprite = SlicedSprite();
        card.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        card.Glow = 1f;

        var list = _ui.Host.GetSystem<RenderSystem>()!.Build(_ui.Host.Scene);
        var commands = list.Commands.ToArray();
        // The first command draws the card itself and the second draws the glow over it.
        Assert.Equal(2, commands.Length);
        Assert.False(commands[0].Silhouette);
        Assert.True(commands[1].Silhouette);
        Assert.Equal(BlendMode.Additive, commands[1].Blend);
        // Follows the glow command's first index to its vertex. It is full white although the card
        // is half grey, so the card's colour does not tint the glow.
        var glow = list.Vertices[list.Indices[commands[1].IndexStart]];
        Assert.Equal((255, 255, 255, 255), (glow.R, glow.G, glow.B, glow.A));

        card.Glow = 0f;
        Assert.Equal(1, _ui.Host.GetSystem<RenderSystem>()!.Build(_ui.Host.Scene).CommandCount);
    }

    [Fact]
    public void Canvas_groups_fade_what_is_drawn_and_masks_clip_it()
    {
        var panel = _ui.Image("Panel", new Vector2(400, 400));
        panel.Color = new Color(1, 0, 0, 0.5f);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.SceneObject.AddComponent<RectMask2D>();
        _ui.Image("Child", new Vector2(1000, 100), parent: panel.Transform);

        var list = _ui.Host.GetSystem<RenderSystem>()!.Build(_ui.Host.Scene);

        // The colour's alpha and the group's alpha multiply: 0.5 x 0.5 x 255 = 63.75, stored as
        // 64.
        Assert.Equal(64, list.Vertices[0].A);
        var clipped = list.Commands[list.CommandCount - 1].Clip;
        // The 400 x 400 panel is centred on a 1080 x 1920 screen, so its clip starts at (340,
        // 760). The child is 1000 wide but is cut to the panel.
        Assert.Equal(new Rect(340, 760, 400, 400), clipped);
    }

    [Fact]
    public void Texts_draw_glyphs_from_the_atlas_and_later_siblings_draw_on_top()
    {
        var back = _ui.Image("Back", new Vector2(600, 200));
        var label = _ui.Rect("Label", new Vector2(600, 200)).SceneObject.AddComponent<Corvale.Engine.UI.Text>();
        label.Value = "Wave 3";
        label.FontSize = 60;

        var list = _ui.Host.GetSystem<RenderSystem>()!.Build(_ui.Host.Scene);

        Assert.Null(list.Commands[0].Texture);
        var glyphs = list.Commands[list.CommandCount - 1];
        Assert.NotNull(glyphs.Texture);
        // "Wave 3" has five visible glyphs of six indices each; the space adds none.
        Assert.Equal(5 * 6, glyphs.IndexCount);
        Assert.Contains(label.Font.Atlas.Pages, p => ReferenceEquals(p, glyphs.Texture));
        _ = back;
    }

    [Fact]
    public void The_cutout_darkens_everything_but_the_hole_and_lets_touches_through_it()
    {
        var target = _ui.Button("Target", new Vector2(200, 100), new Vector2(100, 300));
        var elsewhere = _ui.Button("Elsewhere", new Vector2(200, 100), new Vector2(-300, -300));
        // Created after both buttons, so it lies over them and takes their taps except where the
        // hole is.
        var dim = _ui.Image("Black Screen", new Vector2(1080, 1920));
        dim.Color = Color.Black.WithAlpha(0.8f);
        var hole = _ui.Image("Cutout", new Vector2(10, 10));
        var cutout = hole.SceneObject.AddComponent<CutoutMask>();
        cutout.Dim = dim;
        cutout.FitTarget = target.RectTransform;
        cutout.Fit();
        var clicks = new List<string>();
        target.OnClick.AddListener(() => clicks.Add("target"));
        elsewhere.OnClick.AddListener(() => clicks.Add("elsewhere"));

        Assert.Equal(target.RectTransform.WorldRect, hole.RectTransform.WorldRect);
        Assert.Equal(1080f * 1920f - 200f * 100f, Area(dim.GetMesh()), 0);

        _ui.Touch.Tap(target.SceneObject);
        _ui.Touch.Tap(elsewhere.SceneObject);
        Assert.Equal(new[] { "target" }, clicks);

        // The hole follows its target when it moves, and hiding the cut-out closes it.
        target.RectTransform.AnchoredPosition = new Vector2(-300, -300);
        // The target now lies exactly where the other button is, and one step refits the hole
        // without another call to Fit. The tap reaches "elsewhere" because it is the later sibling
        // of the two.
        _ui.Host.Step();
        _ui.Touch.Tap(elsewhere.SceneObject);
        Assert.Equal(new[] { "target", "elsewhere" }, clicks);
        hole.SceneObject.SetActive(false);
        Assert.Equal(1080f * 1920f, Area(dim.GetMesh()), 0);
    }

    [Fact]
    public void The_hole_takes_the_shape_of_the_cutout_sprite()
    {
        // A button sprite whose corner pixel is transparent: the dark layer still covers that corner.
        var texture = new Texture(4, 4);
        // Each pixel takes four bytes with alpha last: the loop makes every pixel opaque, then
        // index 3 makes the first one transparent.
        for (var i = 0; i < texture.Pixels.Length; i += 4)
            texture.Pixels[i + 3] = 255;
        texture.Pixels[3] = 0;
        var sprite = new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, new Vector4(1, 1, 1, 1));
        var target = _ui.Image("Target", new Vector2(200, 100));
        target.Sprite = sprite;
        target.Type = ImageType.Sliced;
        var dim = _ui.Image("Black Screen", new Vector2(1080, 1920));
        var hole = _ui.Image("Cutout", new Vector2(10, 10));
        hole.Sprite = target.Sprite;
        hole.Type = target.Type;
        var cutout = hole.SceneObject.AddComponent<CutoutMask>();
        cutout.FitTarget = target.RectTransform;
        cutout.Dim = dim;

        var mesh = dim.GetMesh();
        // The last batch fills the hole's rectangle with the sprite's alpha inverted, so the dark
        // layer shows only where the sprite is transparent.
        var shaped = mesh.Batches[^1];
        Assert.NotNull(shaped.Texture);
        Assert.Equal(255, shaped.Texture!.Pixels[3]);
        // Index 7 is the alpha of the second pixel, which is opaque in the sprite and therefore
        // clear in the dark layer.
        Assert.Equal(0, shaped.Texture.Pixels[7]);
        // Nine patches of six indices: the hole is sliced like the button, so its corners line up
        // with the button's.
        Assert.Equal(9 * 6, shaped.IndexCount);
    }

    /// <summary>
    /// These helpers copy the span to an array because LINQ does not work on spans. An empty mesh
    /// makes Min and Max throw, so they need at least one vertex.
    /// </summary>
    private static float MinX(Span<UiVertex> v) => v.ToArray().Min(p => p.Position.X);
    private static float MaxX(Span<UiVertex> v) => v.ToArray().Max(p => p.Position.X);
    private static float MinU(Span<UiVertex> v) => v.ToArray().Min(p => p.Uv.X);
}
