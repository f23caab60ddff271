/*
 * Turns parsed items into lines and lines into placed glyphs. SetText fills the item list;
 * Measure, FitSize and Arrange each rebuild the line list from it through BreakLines, so one text
 * can be tried at many sizes without parsing again. Arrange alone goes on to drop or cut what does
 * not fit, align the rest and publish Glyphs, Size, LineCount and IsTruncated. Those results stay
 * as they were after SetText or Measure, so call Arrange after either before drawing. Breaking,
 * cutting and placing share Advance and KerningBefore, which keeps their widths in agreement.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Corvale.Engine.Text;

/// <summary>
/// Parses a text once and lays it out on demand: line breaking at spaces (characters when a word alone is too
/// wide), alignment, overflow, auto-size and preferred-size measurement. Works from font metrics only, so the
/// result is the same with or without a window. Lists are reused, so a relayout allocates nothing once warm.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Slack for rounding in the summed widths and heights, so that a box of exactly the measured
    /// size still holds its text.
    /// </summary>
    private const float Epsilon = 0.001f;
    private const int Ellipsis = 0x2026;

    private readonly RichTextParser _parser = new();
    private readonly List<TextItem> _items = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<LayoutGlyph> _glyphs = new();
    private Font _font = Font.CreateFallback("none");

    /// <summary>The placed glyphs of the last <see cref="Arrange"/>.</summary>
    public ReadOnlySpan<LayoutGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>Width of the widest shown line and height of the shown lines, after the last arrange.</summary>
    public Vector2 Size { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>True when the last arrange dropped lines or characters.</summary>
    public bool IsTruncated { get; private set; }

    /// <summary>Where &lt;sprite name=…&gt; finds its sprites when a text gives no resolver of its own.</summary>
    public static IInlineSpriteResolver? DefaultSpriteResolver { get; set; }

    /// <summary>Parses the text; <paramref name="sprites"/> null falls back to <see cref="DefaultSpriteResolver"/>.</summary>
    public void SetText(ReadOnlySpan<char> text, Font font, bool richText, IInlineSpriteResolver? sprites)
    {
        _font = font;
        _parser.Parse(text, font, richText, sprites ?? DefaultSpriteResolver, _items);
    }

    /// <summary>Width and height the text needs when wrapped at the arrangement's width (if it wraps).</summary>
    public Vector2 Measure(in TextArrangement a)
    {
        // Line widths include the hanging indent but not trailing spaces, and heights include
        // LineSpacing. An empty text has no lines and measures zero.
        BreakLines(a);
        var width = 0f;
        var height = 0f;
        foreach (var line in CollectionsMarshal.AsSpan(_lines))
        {
            width = MathF.Max(width, line.Width);
            height += line.Height;
        }

        return new Vector2(width, height);
    }

    /// <summary>The largest size in [min, max] at which the text fits the arrangement's box.</summary>
    public float FitSize(in TextArrangement a, float minSize, float maxSize)
    {
        if (maxSize < minSize)
            maxSize = minSize;
        var probe = a;
        // The largest size is tried first, since the halving below approaches it without reaching
        // it. NominalSize stays as given, so absolute size tags shrink along with the text.
        probe.Size = maxSize;
        if (Fits(probe))
            return maxSize;

        var lo = minSize;
        var hi = maxSize;
        // Each step halves the range, and lo moves just to sizes that fit. Between 10 and 50,
        // twelve steps leave a gap of 40/4096, about 0.01. When no probe fits, the result is
        // minSize, which is not itself checked.
        for (var step = 0; step < 12; step++)
        {
            probe.Size = (lo + hi) * 0.5f;
            if (Fits(probe))
                lo = probe.Size;
            else
                hi = probe.Size;
        }

        return lo;
    }

    private bool Fits(in TextArrangement a)
    {
        var size = Measure(a);
        return size.X <= a.Width + Epsilon && size.Y <= a.Height + Epsilon;
    }

    /// <summary>
    /// Works in three passes: break the text, count the lines that fit the height, then cut, align
    /// and emit each of those lines.
    /// </summary>
    public void Arrange(in TextArrangement a)
    {
        _glyphs.Clear();
        BreakLines(a);
        IsTruncated = false;

        var shown = _lines.Count;
        var clipLines = a.Overflow != TextOverflow.Overflow;
        if (clipLines && float.IsFinite(a.Height))
        {
            var h = 0f;
            for (var k = 0; k < _lines.Count; k++)
            {
                // The first line is kept even when it is taller than the box. With a height of 50
                // and lines of 20, the third would reach 60, so two are shown.
                if (k > 0 && h + _lines[k].Height > a.Height + Epsilon)
                {
                    shown = k;
                    IsTruncated = true;
                    break;
                }

                h += _lines[k].Height;
            }
        }

        var total = 0f;
        var widest = 0f;
        for (var k = 0; k < shown; k++)
        {
            total += _lines[k].Height;
            widest = MathF.Max(widest, _lines[k].Width);
        }

        // Relies on the order of TextAlignment, three columns to a row: BottomRight is 8, which
        // gives column 2 and row 2.
        var column = (int)a.Alignment % 3;
        var row = (int)a.Alignment / 3;
        // Without a width limit the lines are aligned against the widest shown one.
        var boxWidth = float.IsFinite(a.Width) ? a.Width : widest;
        // With y up, moving down is negative: a block of 40 in a box of 100 starts at -30 when
        // centred and at -60 at the bottom.
        var top = float.IsFinite(a.Height) ? row switch
        {
            1 => -(a.Height - total) * 0.5f,
            2 => -(a.Height - total),
            _ => 0f,
        } : 0f;

        var shownWidth = 0f;
        for (var k = 0; k < shown; k++)
        {
            var line = _lines[k];
            var end = line.End;
            var lineWidth = line.Width;
            var tooWide = clipLines && float.IsFinite(a.Width) && line.Width > a.Width + Epsilon;
            // The last shown line also gets an ellipsis when lines below it were dropped, even if
            // it fits by itself.
            var addEllipsis = a.Overflow == TextOverflow.Ellipsis && (tooWide || (k == shown - 1 && shown < _lines.Count));
            var ellipsisWidth = 0f;
            if (addEllipsis)
            {
                ellipsisWidth = EllipsisAdvance(line, a);
                // Room for the ellipsis is set aside before the cut. CutToWidth measures without
                // the indent, so the indent comes off the limit here and is added back to the
                // width used for alignment.
                end = CutToWidth(line, a, a.Width - ellipsisWidth - line.Indent, out lineWidth);
                lineWidth += ellipsisWidth + line.Indent;
                IsTruncated = true;
            }
            else if (tooWide)
            {
                end = CutToWidth(line, a, a.Width - line.Indent, out lineWidth);
                lineWidth += line.Indent;
                IsTruncated = true;
            }

            var x = column switch
            {
                1 => (boxWidth - lineWidth) * 0.5f,
                2 => boxWidth - lineWidth,
                _ => 0f,
            };
            var baseline = top - line.Ascent;
            var pen = x + line.Indent;
            for (var i = line.Start; i < end; i++)
            {
                pen += KerningBefore(i, line.Start, a);
                var advance = Advance(i, a);
                Emit(i, pen, baseline, advance, k, a);
                pen += advance;
            }

            // The ellipsis takes the style of the last item kept, or of the line's first item when
            // the cut left none.
            if (addEllipsis)
                EmitEllipsis(end > line.Start ? end - 1 : line.Start, line, pen, baseline, k, a);

            shownWidth = MathF.Max(shownWidth, lineWidth);
            top -= line.Height;
        }

        LineCount = shown;
        Size = new Vector2(shownWidth, total);
    }

    private void Emit(int index, float x, float baseline, float advance, int line, in TextArrangement a)
    {
        var item = _items[index];
        if (item.Kind == TextItemKind.Sprite)
        {
            _glyphs.Add(new LayoutGlyph
            {
                Font = item.Font,
                Sprite = item.Sprite,
                X = x,
                Baseline = baseline,
                Size = ItemSize(item, a),
                Advance = advance,
                HasColor = item.HasColor,
                Color = item.Color,
                Line = line,
            });
            return;
        }

        // Blanks produce no glyph; the caller still moves the pen by their advance.
        if (item.Kind != TextItemKind.Character || item.Metrics.IsEmpty)
            return;

        _glyphs.Add(new LayoutGlyph
        {
            Font = item.Font,
            GlyphIndex = item.Metrics.GlyphIndex,
            Codepoint = item.Codepoint,
            X = x,
            Baseline = baseline,
            Size = ItemSize(item, a),
            Advance = advance,
            HasColor = item.HasColor,
            Color = item.Color,
            FauxBold = item.FauxBold,
            Line = line,
        });
    }

    private void EmitEllipsis(int styleIndex, TextLine line, float x, float baseline, int lineIndex, in TextArrangement a)
    {
        // An empty last line may start past the end of the items, so the index is used just when
        // the line holds something.
        var style = line.End > line.Start ? _items[styleIndex] : new TextItem { Font = _font, RelativeSize = 1f };
        var size = ItemSize(style, a);
        var font = style.Kind == TextItemKind.Character ? style.Font : _font;
        var useEllipsis = font.HasGlyph(Ellipsis);
        var codepoint = useEllipsis ? Ellipsis : '.';
        var metrics = font.GetGlyph(codepoint);
        // One ellipsis glyph, or three dots when the font lacks it. EllipsisAdvance makes the same
        // choice and must change together with this.
        for (var n = 0; n < (useEllipsis ? 1 : 3); n++)
        {
            _glyphs.Add(new LayoutGlyph
            {
                Font = font,
                GlyphIndex = metrics.GlyphIndex,
                Codepoint = codepoint,
                X = x,
                Baseline = baseline,
                Size = size,
                Advance = metrics.Advance * size,
                HasColor = style.HasColor,
                Color = style.Color,
                FauxBold = style.FauxBold,
                Line = lineIndex,
            });
            x += metrics.Advance * size;
        }
    }

    private float EllipsisAdvance(TextLine line, in TextArrangement a)
    {
        var style = line.End > line.Start ? _items[line.End - 1] : new TextItem { Font = _font, RelativeSize = 1f };
        var font = style.Kind == TextItemKind.Character ? style.Font : _font;
        var size = ItemSize(style, a);
        return font.HasGlyph(Ellipsis) ? font.GetGlyph(Ellipsis).Advance * size : font.GetGlyph('.').Advance * size * 3f;
    }

    // The end of the longest prefix of the line that fits the width; trailing spaces are dropped.
    private int CutToWidth(TextLine line, in TextArrangement a, float width, out float cutWidth)
    {
        var pen = 0f;
        var end = line.Start;
        cutWidth = 0f;
        for (var i = line.Start; i < line.End; i++)
        {
            pen += KerningBefore(i, line.Start, a) + Advance(i, a);
            if (pen > width + Epsilon)
                break;
            // The end moves past visible items alone, so in "ab cd" a cut before the 'c' returns
            // the end of "ab".
            if (!_items[i].IsSpace)
            {
                end = i + 1;
                cutWidth = pen;
            }
        }

        return end;
    }

    /// <summary>
    /// Fills lines greedily, item by item. pen is the width of the current line without its indent,
    /// and lastSpace is the latest place to break it, or -1.
    /// </summary>
    private void BreakLines(in TextArrangement a)
    {
        _lines.Clear();
        if (_items.Count == 0)
            return;

        var wrapWidth = a.Wrap && float.IsFinite(a.Width) ? a.Width : float.PositiveInfinity;
        var start = 0;
        var pen = 0f;
        var lastSpace = -1;
        // The hanging indent of the paragraph, once its leading blanks are measured, and that of the line being filled.
        var paragraphIndent = 0f;
        var measuringIndent = a.HangingIndent;
        var indent = 0f;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Kind == TextItemKind.LineBreak)
            {
                // The break item belongs to neither line, but its index is passed as the end so
                // that AddLine can size an empty line from it.
                AddLine(start, i, a, indent);
                start = i + 1;
                pen = 0f;
                lastSpace = -1;
                paragraphIndent = 0f;
                measuringIndent = a.HangingIndent;
                indent = 0f;
                continue;
            }

            var advance = KerningBefore(i, start, a) + Advance(i, a);
            if (measuringIndent)
            {
                if (item.IsSpace)
                    paragraphIndent += advance;
                else
                    measuringIndent = false;
            }

            // Spaces may hang over the edge and do not cause a wrap. The test i > start leaves at
            // least one item on each wrapped line, which also ends the loop when a single item is
            // wider than the box.
            while (indent + pen + advance > wrapWidth + Epsilon && i > start && !item.IsSpace)
            {
                if (lastSpace >= start)
                {
                    // The space stays on the finished line. At width 100 with items 20 wide, "aaa
                    // bbbb" overflows at the second 'b'; the first line becomes "aaa " with width
                    // 60 and the next starts at the first 'b'.
                    AddLine(start, lastSpace + 1, a, indent);
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(start, i, a, indent);
                    start = i;
                }

                lastSpace = -1;
                // An indent that leaves no room for a word is dropped.
                indent = paragraphIndent < wrapWidth * 0.5f ? paragraphIndent : 0f;
                // Items moved to the new line are measured again, because the first of them no
                // longer has kerning before it.
                pen = 0f;
                for (var j = start; j < i; j++)
                    pen += KerningBefore(j, start, a) + Advance(j, a);
                advance = KerningBefore(i, start, a) + Advance(i, a);
            }

            pen += advance;
            if (item.IsSpace)
                lastSpace = i;
        }

        // Closes the last line; a text that ends in a line break gets an empty one here.
        AddLine(start, _items.Count, a, indent);
    }

    private void AddLine(int start, int end, in TextArrangement a, float indent)
    {
        var pen = 0f;
        var width = 0f;
        var ascent = 0f;
        var height = 0f;
        for (var i = start; i < end; i++)
        {
            var item = _items[i];
            pen += KerningBefore(i, start, a) + Advance(i, a);
            // Trailing spaces stay out of the width, so they do not shift centred or right-aligned
            // text, though they still count for the height below.
            if (!item.IsSpace)
                width = pen;
            var size = ItemSize(item, a);
            ascent = MathF.Max(ascent, size * item.Font.Ascent);
            height = MathF.Max(height, size * item.Font.LineHeight);
        }

        if (height <= 0f)
        {
            // An empty line keeps the height of the text's size (or of the line break's style).
            var style = start < _items.Count ? _items[Math.Min(end, _items.Count - 1)] : new TextItem { Font = _font, RelativeSize = 1f };
            var size = ItemSize(style, a);
            ascent = size * _font.Ascent;
            height = size * _font.LineHeight;
        }

        _lines.Add(new TextLine { Start = start, End = end, Width = indent + width, Ascent = ascent, Height = height * a.LineSpacing, Indent = indent });
    }

    /// <summary>
    /// Absolute sizes follow auto-size: 30 in a text written for 40 and drawn at 20 becomes 15.
    /// Zero means unset in both size fields.
    /// </summary>
    private static float ItemSize(in TextItem item, in TextArrangement a)
    {
        if (item.AbsoluteSize > 0f)
            return a.NominalSize > 0f ? item.AbsoluteSize * (a.Size / a.NominalSize) : item.AbsoluteSize;
        return a.Size * (item.RelativeSize > 0f ? item.RelativeSize : 1f);
    }

    private float Advance(int index, in TextArrangement a)
    {
        var item = _items[index];
        return item.Kind switch
        {
            TextItemKind.Character => item.Metrics.Advance * ItemSize(item, a),
            TextItemKind.Sprite => SpriteWidth(item, ItemSize(item, a)),
            _ => 0f,
        };
    }

    internal static float SpriteWidth(in TextItem item, float size)
    {
        var rect = item.Sprite!.Rect;
        // The sprite is as tall as the font size and keeps its proportions: 64 by 32 at size 20 is
        // 40 wide. One without height is taken as square.
        return rect.Height > 0f ? size * rect.Width / rect.Height : size;
    }

    /// <summary>
    /// Kerning applies between two characters of the same face and size on one line. Tags leave no
    /// items behind, so a colour change between two letters does not stop it.
    /// </summary>
    private float KerningBefore(int index, int lineStart, in TextArrangement a)
    {
        if (index <= lineStart)
            return 0f;
        var left = _items[index - 1];
        var right = _items[index];
        if (left.Kind != TextItemKind.Character || right.Kind != TextItemKind.Character || !ReferenceEquals(left.Font, right.Font))
            return 0f;
        var size = ItemSize(right, a);
        if (ItemSize(left, a) != size)
            return 0f;
        return right.Font.GetKerning(left.Metrics.GlyphIndex, right.Metrics.GlyphIndex) * size;
    }
}
