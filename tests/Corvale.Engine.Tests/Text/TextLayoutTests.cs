/*
 * Checks how rich text is parsed, measured and arranged into glyphs, together with the fonts,
 * glyph atlas and inline sprites it draws on. The layout tests build a TextLayout with Parse and
 * describe the space with Box or TextArrangement.Unbounded. They then call Measure for a size
 * alone, or Arrange before reading Glyphs, LineCount and Size. Expected widths come from Width,
 * which runs plain text through the same layout code, so the assertions compare measurements with
 * each other and do not depend on fixed pixel numbers.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;

namespace Corvale.Engine.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Box uses this for both Size and NominalSize, so a percentage tag resolves against 40: 50%
    /// gives 20.
    /// </summary>
    private const float Size = 40f;

    /// <summary>
    /// Sets the text but does not arrange it, so a caller must run Arrange before it reads glyphs
    /// or lines. A null font falls back to Fonts.Regular.
    /// </summary>
    private static TextLayout Parse(string text, Font? font = null, IInlineSpriteResolver? sprites = null)
    {
        var layout = new TextLayout();
        layout.SetText(text, font ?? Fonts.Regular, richText: true, sprites);
        return layout;
    }

    /// <summary>
    /// Measures without a width limit, so nothing wraps and the result is the natural width of the
    /// longest line.
    /// </summary>
    private static float Width(string text, Font? font = null) => Parse(text, font).Measure(TextArrangement.Unbounded(Size)).X;

    /// <summary>
    /// Passing an infinite width or height lifts the limit on that axis. LineSpacing stays at 1 so
    /// that a block's expected height is simply lines * Size * LineHeight.
    /// </summary>
    private static TextArrangement Box(float width, float height, bool wrap = true, TextOverflow overflow = TextOverflow.Overflow,
        TextAlignment alignment = TextAlignment.TopLeft) => new()
        {
            Size = Size,
            NominalSize = Size,
            Width = width,
            Height = height,
            Wrap = wrap,
            Overflow = overflow,
            Alignment = alignment,
            LineSpacing = 1f,
        };

    [Fact]
    public void Game_fonts_load_with_real_metrics_and_bold_faces()
    {
        Assert.True(Fonts.Regular.HasOutlines, "Roboto-Regular.ttf should be copied to the output's Fonts folder");
        Assert.True(Fonts.Black.HasOutlines);
        // The faces form a chain, Regular to Bold to Black, so asking a bold font for its bolder
        // face still gives a heavier one.
        Assert.Same(Fonts.Bold, Fonts.Regular.Bold);
        Assert.Same(Fonts.Black, Fonts.Bold.Bold);
        // Metrics are fractions of the font size with y pointing up, which makes the descent
        // negative. At size 40 these ranges put the ascent 32 to 44 above the baseline and the
        // descent 4 to 16 below it.
        Assert.InRange(Fonts.Regular.Ascent, 0.8f, 1.1f);
        Assert.InRange(Fonts.Regular.Descent, -0.4f, -0.1f);
        Assert.True(Width("WWW") > Width("iii"));
    }

    /// <summary>
    /// Comparing with the plain string shows that the tag characters are swallowed. The last case
    /// has closing tags with no opener, which must vanish too and not be printed.
    /// </summary>
    [Theory]
    [InlineData("<color=#6BFF8A>Gold</color>", "Gold")]
    [InlineData("<color=#6BFF8A80>Gold</color>", "Gold")]
    [InlineData("<color=\"#FF0000\">Gold</color>", "Gold")]
    [InlineData("<size=100%>1</size>200", "1200")]
    [InlineData("A</b></color></size>B", "AB")]
    public void Tags_that_only_style_add_no_width(string rich, string plain) =>
        Assert.Equal(Width(plain), Width(rich), 3);

    /// <summary>
    /// A known tag with a bad value counts as text just like an unknown tag. In the last case the
    /// blanks inside the brackets keep "&lt; b &gt;" from being read as the bold tag.
    /// </summary>
    [Theory]
    [InlineData("<foo>")]
    [InlineData("<color=#ZZZZZZ>")]
    [InlineData("<size=big>")]
    [InlineData("<color=navy>")]
    [InlineData("a < b > c")]
    public void Text_that_is_not_a_known_tag_is_shown_as_written(string text)
    {
        var layout = Parse(text);
        layout.Arrange(Box(float.PositiveInfinity, float.PositiveInfinity));
        // Blanks produce no glyphs, so they are removed from the expected text: "a < b > c" is
        // compared as "a<b>c".
        Assert.Equal(text.Replace(" ", ""), Visible(layout));
    }

    [Fact]
    public void Bold_uses_the_bolder_face_and_size_tags_scale_the_glyphs()
    {
        Assert.True(Width("<b>Castle</b>") > Width("Castle"));
        Assert.Equal(Width("Castle", Fonts.Bold), Width("<b>Castle</b>"), 3);

        // Covers an absolute size and a relative one: with a base of 40 the glyph sizes are 40, 80
        // and 20. All sit on one baseline, so the 80 alone decides the line height.
        var layout = Parse("a<size=80>b</size><size=50%>c</size>");
        layout.Arrange(Box(float.PositiveInfinity, float.PositiveInfinity));
        var glyphs = layout.Glyphs;
        Assert.Equal(new[] { Size, 80f, Size / 2 }, new[] { glyphs[0].Size, glyphs[1].Size, glyphs[2].Size });
        Assert.Equal(glyphs[0].Baseline, glyphs[2].Baseline);
        Assert.True(layout.Size.Y >= 80f * Fonts.Regular.LineHeight - 0.01f, "a line is as tall as its largest size");
    }

    /// <summary>
    /// A closing tag returns to the enclosing colour, not to the default: d is red again after the
    /// green c. Glyphs outside the tags report no colour of their own, which leaves the choice to
    /// the component.
    /// </summary>
    [Fact]
    public void Colour_tags_nest_and_plain_text_keeps_the_component_colour()
    {
        var layout = Parse("a<color=#FF0000>b<color=#00FF00>c</color>d</color>e");
        layout.Arrange(Box(float.PositiveInfinity, float.PositiveInfinity));
        var g = layout.Glyphs;
        Assert.False(g[0].HasColor);
        Assert.Equal(new Color(1, 0, 0, 1), g[1].Color);
        Assert.Equal(new Color(0, 1, 0, 1), g[2].Color);
        Assert.Equal(new Color(1, 0, 0, 1), g[3].Color);
        Assert.False(g[4].HasColor);
    }

    /// <summary>
    /// Names may be quoted and ignore case, as "Blue" shows. Green is the full (0, 1, 0), not the
    /// half-bright green of CSS.
    /// </summary>
    [Theory]
    [InlineData("<color=red>x</color>", 1f, 0f, 0f)]
    [InlineData("<color=green>x</color>", 0f, 1f, 0f)]
    [InlineData("<color=\"Blue\">x</color>", 0f, 0f, 1f)]
    public void Colour_tags_also_take_common_colour_names(string rich, float r, float g, float b)
    {
        var layout = Parse(rich);
        layout.Arrange(Box(float.PositiveInfinity, float.PositiveInfinity));
        Assert.Equal("x", Visible(layout));
        Assert.Equal(new Color(r, g, b, 1f), layout.Glyphs[0].Color);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_splits_words_only_when_one_is_too_wide()
    {
        var word = Width("castle");
        var two = Width("castle castle");
        // The box holds two words plus 1 unit of slack against rounding, so the third word wraps.
        // The width must equal that of two words exactly, which means the blank at the break is
        // not counted.
        var layout = Parse("castle castle castle");
        layout.Arrange(Box(two + 1f, float.PositiveInfinity));
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(two, layout.Size.X, 2);
        Assert.Equal(2 * Size * Fonts.Regular.LineHeight, layout.Size.Y, 2);

        // With half a word of room there is no space to break at, so the word itself is split.
        // Visible then confirms that no letter was lost or repeated at the split.
        var narrow = Parse("castle");
        narrow.Arrange(Box(word / 2f, float.PositiveInfinity));
        Assert.True(narrow.LineCount >= 2);
        Assert.True(narrow.Size.X <= word / 2f + 0.01f);
        Assert.Equal("castle", Visible(narrow));
    }

    // The x of the first glyph of each line.
    private static List<float> LineStarts(TextLayout layout)
    {
        var starts = new List<float>();
        foreach (var glyph in layout.Glyphs)
        {
            // Works only while glyphs come in line order and no line is empty. After a line
            // without glyphs the index jumps past the count and no more starts are added, which is
            // why the caller checks the number of starts as well as LineCount.
            if (glyph.Line == starts.Count)
            {
                starts.Add(glyph.X);
            }
        }
        return starts;
    }

    [Theory]
    // Wrapped lines start under the first line's text; a paragraph after a break measures its own blanks.
    [InlineData("    castle castle castle", 2, true, "1 1")]
    [InlineData("    castle castle castle", 2, false, "1 0")]
    [InlineData("    castle castle|castle castle castle", 2, true, "1 0 0")]
    // An indent that would leave no room for a word is dropped.
    [InlineData("                castle castle castle", 1, true, "1 0")]
    public void A_hanging_indent_lines_up_wrapped_lines_with_the_first_lines_text(string text, int words, bool hanging, string indented)
    {
        text = text.Replace('|', '\n');
        var blanks = text.IndexOf('c');
        // The blanks are measured in front of a letter and the letter's width is taken off again,
        // so the result does not depend on how blanks at the end of a line are counted.
        var indent = Width(new string(' ', blanks) + "c") - Width("c");
        // Leaves room for the indent and the given number of words. With two words, the first line
        // takes two and the third word wraps; in the 16-blank case the unindented second line has
        // room for both remaining words.
        var box = Box(indent + Width(string.Join(' ', Enumerable.Repeat("castle", words))) + 1f, float.PositiveInfinity);
        box.HangingIndent = hanging;
        var layout = Parse(text);
        layout.Arrange(box);

        var expected = indented.Split(' ').Select(flag => flag == "1" ? indent : 0f).ToList();
        var starts = LineStarts(layout);
        Assert.Equal(expected.Count, layout.LineCount);
        Assert.Equal(expected.Count, starts.Count);
        for (var k = 0; k < starts.Count; k++)
        {
            Assert.Equal(expected[k], starts[k], 1);
        }
        Assert.True(layout.Size.X <= box.Width + 0.01f, "a line overruns the box: " + layout.Size.X);
    }

    [Fact]
    public void Line_breaks_start_new_lines_and_blank_lines_keep_their_height()
    {
        var layout = Parse("one\n\nthree<br>four");
        layout.Arrange(Box(float.PositiveInfinity, float.PositiveInfinity));
        Assert.Equal(4, layout.LineCount);
        Assert.Equal(4 * Size * Fonts.Regular.LineHeight, layout.Size.Y, 2);
        Assert.Equal(3, layout.Glyphs[layout.Glyphs.Length - 1].Line);
    }

    /// <summary>
    /// fx and fy give the share of the free space that goes to the left of and above the block.
    /// Center puts half on each side, while BottomRight puts all of it left and above.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Center, 0.5f, 0.5f)]
    [InlineData(TextAlignment.BottomRight, 1f, 1f)]
    [InlineData(TextAlignment.Top, 0.5f, 0f)]
    [InlineData(TextAlignment.Left, 0f, 0.5f)]
    public void Alignment_places_the_block_in_the_box(TextAlignment alignment, float fx, float fy)
    {
        const float boxW = 600f, boxH = 300f;
        var layout = Parse("Wave");
        layout.Arrange(Box(boxW, boxH, alignment: alignment));
        var width = layout.Size.X;
        var first = layout.Glyphs[0];
        Assert.Equal(fx * (boxW - width), first.X, 2);
        // Going up from the baseline by the ascent gives the top of the line. The box's top edge
        // is y = 0 and y falls downwards, so the expected offset is negative.
        var top = first.Baseline + Size * Fonts.Regular.Ascent;
        Assert.Equal(-fy * (boxH - layout.Size.Y), top, 2);
    }

    [Fact]
    public void Ellipsis_cuts_the_last_shown_line_to_fit_and_truncate_drops_lines()
    {
        var lineHeight = Size * Fonts.Regular.LineHeight;
        var text = "the castle wall holds against every wave";
        // Room for two lines and a little slack: the text needs more, so the second line has to be
        // cut to make space for the ellipsis.
        var box = Box(Width("the castle wall") + 1f, lineHeight * 2f + 0.5f, overflow: TextOverflow.Ellipsis);
        var layout = Parse(text);
        layout.Arrange(box);
        Assert.Equal(2, layout.LineCount);
        Assert.True(layout.IsTruncated);
        Assert.Equal(0x2026, layout.Glyphs[layout.Glyphs.Length - 1].Codepoint);
        Assert.True(layout.Size.X <= box.Width + 0.01f);

        // The same layout is arranged again without setting the text anew, so the ellipsis from
        // the first pass must not linger in the glyphs.
        box.Overflow = TextOverflow.Truncate;
        layout.Arrange(box);
        Assert.Equal(2, layout.LineCount);
        Assert.NotEqual(0x2026, layout.Glyphs[layout.Glyphs.Length - 1].Codepoint);

        var single = Parse("a long unbroken label");
        // The width is taken from the expected result, ellipsis included. The text stays on one
        // line because wrapping is off, and Visible shows "along…" since the blank has no glyph.
        var narrow = Box(Width("a long\u2026") + 1f, float.PositiveInfinity, wrap: false, overflow: TextOverflow.Ellipsis);
        single.Arrange(narrow);
        Assert.Equal(1, single.LineCount);
        Assert.True(single.Size.X <= narrow.Width + 0.01f);
        Assert.Equal("along\u2026", Visible(single));
    }

    [Fact]
    public void Auto_size_finds_the_largest_size_that_fits()
    {
        var layout = Parse("Victory reward");
        var box = Box(300f, 100f, wrap: false);
        var fitted = layout.FitSize(box, 10f, 72f);
        Assert.InRange(fitted, 10f, 72f);

        var atFit = box;
        atFit.Size = fitted;
        var measured = layout.Measure(atFit);
        Assert.True(measured.X <= 300.01f && measured.Y <= 100.01f);
        // Half a unit more must already be too wide, so the search has to end within 0.5 of the
        // true limit. It also shows that the width, not the height, is what stops this text.
        atFit.Size = fitted + 0.5f;
        Assert.True(layout.Measure(atFit).X > 300f);

        // A text that fits at every size gets the upper bound.
        Assert.Equal(72f, Parse("1").FitSize(box, 10f, 72f));
        // A text that fits at no size still gets the lower bound, so a caller cannot take the
        // result as proof that the text fits.
        Assert.Equal(10f, Parse(new string('W', 200)).FitSize(box, 10f, 72f));
    }

    [Fact]
    public void Inline_sprites_take_the_width_of_their_aspect_and_unknown_names_take_none()
    {
        // The sprite is twice as wide as it is high, so at size 40 it advances the line by 80.
        var icon = new Sprite(new Texture(64, 32), new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f), name: "gem");
        var sprites = new Resolver(icon);
        var layout = Parse("5<sprite name=gem>", sprites: sprites);
        Assert.Equal(Width("5") + 2 * Size, layout.Measure(TextArrangement.Unbounded(Size)).X, 2);
        layout.Arrange(TextArrangement.Unbounded(Size));
        Assert.Same(icon, layout.Glyphs[1].Sprite);

        Assert.Equal(Width("5"), Parse("5<sprite name=\"coin\">", sprites: sprites).Measure(TextArrangement.Unbounded(Size)).X, 2);

        // the form that names the sprite sheet first finds the sprite by its name as well
        var sheet = Parse("5<sprite=\"ResourceSprites\" name=\"gem\">", sprites: sprites);
        sheet.Arrange(TextArrangement.Unbounded(Size));
        Assert.Same(icon, sheet.Glyphs[1].Sprite);
    }

    [Fact]
    public void The_sprite_table_finds_added_sprites_then_loads_from_its_resource_folder_once()
    {
        using var host = new GameHost();
        var gem = new Sprite(new Texture(32, 32), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), name: "gem");
        var coin = new Sprite(new Texture(32, 32), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), name: "coin");
        // The store key is the table's folder, a slash and the sprite name, so "coin" is looked up
        // as "Icons/coin".
        var store = new Corvale.Engine.Resources.MemoryResourceStore().Add("Icons/coin", coin);
        Services.Resources = store;
        var table = new InlineSpriteTable("Icons");
        table.Add("gem", gem);

        Assert.Same(gem, table.ResolveSprite("gem"));
        Assert.Same(coin, table.ResolveSprite("coin"));
        Assert.Same(coin, table.ResolveSprite("coin"));
        Assert.Null(table.ResolveSprite("missing"));
        // Coin was resolved twice but loaded once, so the table must keep what it has loaded.
        Assert.Equal(1, store.LoadCountOf("Icons/coin"));
    }

    [Fact]
    public void A_missing_font_file_is_logged_and_text_still_measures()
    {
        // The log is shared state, so it is emptied first to make the count of 1 belong to this
        // load alone.
        ErrorLog.Clear();
        var font = Font.Load(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"));

        Assert.False(font.HasOutlines);
        Assert.Equal(1, ErrorLog.ErrorCount);
        var layout = Parse("Castle", font);
        Assert.True(layout.Measure(TextArrangement.Unbounded(Size)).X > 0f);
        // Without outlines there is nothing to rasterise: the glyph still has a width for layout,
        // but the atlas reports no entry for it.
        Assert.False(font.Atlas.TryGet(font.GetGlyph('C').GlyphIndex, 32, out _));
    }

    [Fact]
    public void Glyph_rasters_are_packed_once_per_size_bucket()
    {
        var atlas = Fonts.Black.Atlas;
        var glyph = Fonts.Black.GetGlyph('W').GlyphIndex;
        // Sizes 40 and 37 round to the same raster size, so the second lookup must return the
        // entry packed by the first.
        Assert.True(atlas.TryGet(glyph, GlyphAtlas.RasterSize(40f), out var first));
        Assert.True(atlas.TryGet(glyph, GlyphAtlas.RasterSize(37f), out var again));
        Assert.Equal(first, again);
        Assert.True(first.Width > 10 && first.Height > 10);

        // The raster has real coverage: some pixels solid, some empty.
        var pixels = first.Texture.Pixels;
        var solid = 0;
        for (var y = first.Y; y < first.Y + first.Height; y++)
        {
            for (var x = first.X; x < first.X + first.Width; x++)
            {
                // Pixels take four bytes each with alpha last. In a texture 64 wide, the pixel at
                // x 2, y 1 has its alpha at (64 + 2) * 4 + 3 = 267.
                if (pixels[(y * first.Texture.Width + x) * 4 + 3] > 200)
                    solid++;
            }
        }

        // Both bounds matter: an empty raster fails the lower one and a solid block fails the
        // upper one.
        Assert.InRange(solid, 10, first.Width * first.Height - 10);
        Assert.False(atlas.TryGet(Fonts.Black.GetGlyph(' ').GlyphIndex, 40, out _));
    }

    [Fact]
    public void Empty_text_measures_nothing()
    {
        var layout = Parse("");
        Assert.Equal(Vector2.Zero, layout.Measure(TextArrangement.Unbounded(Size)));
        layout.Arrange(Box(100, 100));
        Assert.Equal(0, layout.LineCount);
    }

    /// <summary>
    /// Joins the code points of the arranged glyphs in order. Blanks are missing because they have
    /// no glyphs, so expected strings must leave them out.
    /// </summary>
    private static string Visible(TextLayout layout)
    {
        var chars = new System.Text.StringBuilder();
        foreach (var g in layout.Glyphs)
            chars.Append(char.ConvertFromUtf32(g.Codepoint));
        return chars.ToString();
    }

    /// <summary>
    /// Knows one sprite and matches its name exactly, case included. Any other name gives null,
    /// which the layout treats as a sprite of no width.
    /// </summary>
    private sealed class Resolver(Sprite sprite) : IInlineSpriteResolver
    {
        public Sprite? ResolveSprite(string name) => name == sprite.Name ? sprite : null;
    }
}
