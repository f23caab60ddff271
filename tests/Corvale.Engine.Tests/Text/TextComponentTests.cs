/*
 * Checks the UI text component: measuring, wrapping, automatic sizing, layout caching, numbers and
 * the mesh it produces. Label places a component of a given size in a UiScene, and the tests
 * change its properties and read a result. Layout is brought up to date when such a result is
 * read, so the tests read LineCount or GetMesh before they compare counters. The rebuild counter
 * is static, so it is compared with an earlier reading and not with a fixed number.
 */
using System.Numerics;
using Corvale.Engine.Tests.UI;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using UiText = Corvale.Engine.UI.Text;

namespace Corvale.Engine.Tests.Text;

public sealed class TextComponentTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    private UiText Label(string value, Vector2 size, float fontSize = 40f)
    {
        var text = _ui.Rect("Label", size).SceneObject.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.Value = value;
        return text;
    }

    [Fact]
    public void Preferred_values_wrap_within_a_width_and_count_the_margins()
    {
        var text = Label("Collect your daily reward", new Vector2(100, 100));
        text.Margin = new Vector4(10, 5, 43, 5);
        var natural = text.GetPreferredValues(float.PositiveInfinity, float.PositiveInfinity);
        var lineHeight = 40f * text.Font.LineHeight;
        // The top and bottom margins of 5 each add 10 to the height of a single line.
        Assert.Equal(lineHeight + 10f, natural.Y, 2);
        Assert.Equal(natural.X, text.PreferredWidth, 2);

        // The width given includes the margins. At 60 percent of the natural width the text breaks
        // into two lines, while the margins still count once in the height.
        var wrapped = text.GetPreferredValues(natural.X * 0.6f, float.PositiveInfinity);
        Assert.True(wrapped.X <= natural.X * 0.6f + 0.01f);
        Assert.Equal(2 * lineHeight + 10f, wrapped.Y, 2);

        // Another string measured in the same style leaves the label's own layout alone.
        var other = text.GetPreferredValues("Go", float.PositiveInfinity, float.PositiveInfinity);
        Assert.True(other.X < natural.X);
        Assert.Equal(natural.X, text.PreferredWidth, 2);
    }

    [Fact]
    public void Auto_size_shrinks_a_long_text_into_its_rectangle_between_the_limits()
    {
        var text = Label("Victory!", new Vector2(200, 60));
        // Without wrapping, a smaller font is the one way to fit the width.
        text.WordWrap = false;
        text.AutoSize = true;
        text.FontSizeMin = 10;
        text.FontSizeMax = 80;

        Assert.InRange(text.FontSizeUsed, 10f, 79f);
        Assert.True(text.RenderedSize.Y <= 60.01f);
        Assert.True(text.RenderedSize.X <= 200.01f);

        text.RectTransform.SizeDelta = new Vector2(2000, 400);
        // The rectangle is now far larger than the text needs, so the upper limit of 80 decides.
        // With AutoSize off, the 40 set by Label applies again.
        Assert.Equal(80f, text.FontSizeUsed);
        text.AutoSize = false;
        Assert.Equal(40f, text.FontSizeUsed);
    }

    [Fact]
    public void Text_lays_out_again_only_when_its_text_style_or_size_changes()
    {
        var text = Label("1200", new Vector2(300, 80));
        // Settles the layout that the new label still owes, so that it does not count towards the
        // comparisons below.
        _ = text.LineCount;
        var count = UiText.LayoutRebuildCount;

        // Assigning an equal string or another colour must not cause a layout, as neither moves a
        // glyph.
        text.Value = "1200";
        text.Color = Color.Black;
        _ = text.LineCount;
        Assert.Equal(count, UiText.LayoutRebuildCount);

        text.Value = "1300";
        _ = text.LineCount;
        Assert.Equal(count + 2, UiText.LayoutRebuildCount);

        text.RectTransform.SizeDelta = new Vector2(200, 80);
        _ = text.LineCount;
        Assert.Equal(count + 3, UiText.LayoutRebuildCount);
    }

    [Fact]
    public void A_number_shows_and_reads_as_its_text_and_lays_out_only_when_it_changes()
    {
        var number = Label("", new Vector2(300, 80));
        var written = Label("1200", new Vector2(300, 80));
        number.SetNumber(1200);

        Assert.Equal("1200", number.Value);
        // Compares whole vertices, so a number set directly must match the written text in
        // position and colour, not just in its characters.
        Assert.Equal(written.GetMesh().Vertices.ToArray(), number.GetMesh().Vertices.ToArray());
        var count = UiText.LayoutRebuildCount;
        number.SetNumber(1200);
        // Moves between the two ways of setting the same content, which must count as no change.
        number.Value = "1200";
        number.SetNumber(1200);
        _ = number.LineCount;
        Assert.Equal(count, UiText.LayoutRebuildCount);

        number.SetNumber(-35);
        Assert.Equal("-35", number.Value);
        number.Value = "Gone";
        Assert.Equal("Gone", number.Value);
    }

    [Fact]
    public void A_number_counting_down_every_frame_allocates_nothing()
    {
        var number = Label("", new Vector2(300, 80));
        // Every pair of digits met once (a font keeps each glyph and kerning pair it has shown), then the count warm.
        CountDown(number, 199, 200);
        CountDown(number, 999_999_999, 300);

        // Counts this thread's allocations alone, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        CountDown(number, 999_999_000, 100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read after the measurement, because building the string may allocate. A hundred values
        // down from 999,999,000 end at 999,998,901.
        Assert.Equal("999998901", number.Value);
    }

    private static void CountDown(UiText number, int from, int count)
    {
        // Shows exactly count values, from first down to from - count + 1: 199 with 200 ends at 0.
        for (var value = from; value > from - count; value--)
        {
            number.SetNumber(value);
            // Asking for the mesh makes the component lay out and build its vertices for this
            // value, so that work is part of the measurement.
            _ = number.GetMesh();
        }
    }

    [Fact]
    public void Alignment_and_margins_place_the_glyphs_in_the_rectangle()
    {
        var text = Label("Gold", new Vector2(400, 200));
        text.Alignment = TextAlignment.Right;
        text.Margin = new Vector4(0, 0, 43, 0);

        var mesh = text.GetMesh();
        var right = mesh.Vertices.ToArray().Max(v => v.Position.X);
        // The rectangle reaches from -200 to 200, so the right margin of 43 puts the limit at 157.
        // The last glyph may end up to 6 units short of it, but not beyond.
        Assert.InRange(right, 200f - 43f - 6f, 200f - 43f + 0.01f);

        // The line box (not the ink) is centred vertically in the 200-high rectangle.
        var glyph = text.Layout.Glyphs[0];
        // 100 is the top edge of the rectangle, measured from its centre. Adding the baseline and
        // the ascent gives the top of the line, and half a line height below that must lie the
        // centre, 0.
        var lineTop = 100f + glyph.Baseline + 40f * text.Font.Ascent;
        Assert.Equal(0f, lineTop - 40f * text.Font.LineHeight / 2f, 2);
    }

    [Fact]
    public void Bold_numbers_get_a_dark_outline_under_the_fill()
    {
        var text = Label("<b>25</b>", new Vector2(200, 80));
        text.Color = Color.White;
        text.OutlineWidth = 3f;
        text.OutlineColor = Color.Black;

        var v = text.GetMesh().Vertices.ToArray();
        // The tags draw nothing, so two glyphs remain, each with nine quads of four vertices: 72
        // in all.
        Assert.Equal(9 * 2 * 4, v.Length);
        Assert.Equal(Color.Black, v[0].Color);
        // Quads are drawn in mesh order, so the fill has to come last to lie over the outline.
        Assert.Equal(Color.White, v[^1].Color);
        Assert.Equal(Fonts.Bold.Name, text.Layout.Glyphs[0].Font.Name);
    }

    [Fact]
    public void Texts_read_the_same_with_or_without_a_window()
    {
        // Layout uses font metrics only: the rasters appear when something is drawn, and do not change it.
        var text = Label("Wall HP 1500 / 2000", new Vector2(300, 200));
        text.WordWrap = true;
        var lines = text.LineCount;
        var size = text.RenderedSize;
        text.GetMesh();
        _ui.Host.GetSystem<Corvale.Engine.Rendering.RenderSystem>()!.Build(_ui.Host.Scene);
        Assert.Equal(lines, text.LineCount);
        Assert.Equal(size, text.RenderedSize);
        // Shows that glyphs really were rasterized; without that, the unchanged line count and
        // size would prove nothing.
        Assert.True(Fonts.Regular.Atlas.Pages.Count > 0);
    }
}
