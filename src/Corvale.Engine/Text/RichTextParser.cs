/*
 * Walks a text once from left to right and writes its characters, line breaks and inline sprites,
 * in order, into a list the caller owns. At each '<' Parse hands the text up to the next '>' to
 * TryTag, which takes the tag in or refuses it; a refused '<' goes on as an ordinary character.
 * Open colours and sizes sit on two stacks, bold in a counter, and ApplyStyle copies what is in
 * force into each new character or sprite. Parse clears both stacks first, so a tag left open in
 * one text does not reach the next.
 */
namespace Corvale.Engine.Text;

/// <summary>
/// Turns a string into styled items. Tags understood: &lt;color=#RRGGBB[AA]&gt; or a colour name (red, green, …) … &lt;/color&gt;,
/// &lt;size=N&gt; or &lt;size=N%&gt; … &lt;/size&gt;, &lt;b&gt; … &lt;/b&gt;, &lt;br&gt; and
/// &lt;sprite name=…&gt;. Anything else that looks like a tag is shown as it is written.
/// </summary>
internal sealed class RichTextParser
{
    private readonly List<Color> _colors = new();
    private readonly List<(float Absolute, float Relative)> _sizes = new();

    public void Parse(ReadOnlySpan<char> text, Font font, bool richText, IInlineSpriteResolver? sprites, List<TextItem> into)
    {
        into.Clear();
        _colors.Clear();
        _sizes.Clear();
        var bold = 0;

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (richText && c == '<')
            {
                // The nearest '>' ends the tag. In "<<b>" the first try sees "<b" and is refused,
                // so one '<' is shown, and the second '<' then opens bold.
                var after = text[(i + 1)..].IndexOf('>');
                var close = after < 0 ? -1 : i + 1 + after;
                if (close > i && TryTag(text.Slice(i + 1, close - i - 1), ref bold, font, sprites, into))
                {
                    // Stops on the '>' itself; the loop's own step moves past it.
                    i = close;
                    continue;
                }
            }

            // Dropped so that "\r\n" gives one line break, not two.
            if (c == '\r')
                continue;
            if (c == '\n')
            {
                into.Add(new TextItem { Kind = TextItemKind.LineBreak, Font = font, RelativeSize = 1f });
                continue;
            }

            int codepoint = c;
            // A surrogate pair becomes one item, so layout cannot break a line or cut the text
            // between its halves.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else if (c == '\t')
            {
                codepoint = ' ';
            }

            into.Add(MakeCharacter(codepoint, font, bold > 0));
        }

        TextItem MakeCharacter(int codepoint, Font baseFont, bool isBold)
        {
            // The heavier face comes from the text's own font, not from the last face used, so
            // nested bold tags look the same as one. FauxBold is set when there is no such face.
            var face = isBold && baseFont.Bold != null ? baseFont.Bold : baseFont;
            var item = new TextItem
            {
                Kind = TextItemKind.Character,
                Codepoint = codepoint,
                Font = face,
                Metrics = face.GetGlyph(codepoint),
                FauxBold = isBold && baseFont.Bold == null,
            };
            ApplyStyle(ref item);
            return item;
        }
    }

    /// <summary>
    /// The innermost open tag wins and nothing is multiplied: a 50% size inside another 50% size
    /// gives 0.5 of the text's size, not 0.25. Without a size tag AbsoluteSize stays 0, which
    /// ItemSize in TextLayout reads as unset.
    /// </summary>
    private void ApplyStyle(ref TextItem item)
    {
        item.RelativeSize = 1f;
        if (_sizes.Count > 0)
        {
            var (absolute, relative) = _sizes[^1];
            item.AbsoluteSize = absolute;
            item.RelativeSize = relative;
        }

        if (_colors.Count > 0)
        {
            item.HasColor = true;
            item.Color = _colors[^1];
        }
    }

    /// <summary>
    /// True means the tag's characters are swallowed, even if it added no item; false makes Parse
    /// show them. A branch must therefore change no state before it returns false.
    /// </summary>
    private bool TryTag(ReadOnlySpan<char> tag, ref int bold, Font font, IInlineSpriteResolver? sprites, List<TextItem> into)
    {
        // A blank at either end marks plain text, so "a < b > c" is shown as written.
        if (tag.IsEmpty || char.IsWhiteSpace(tag[0]) || char.IsWhiteSpace(tag[^1]))
            return false;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with nothing open is swallowed, and the count stays at 0 so that the
            // next opening tag still works.
            if (bold > 0)
                bold--;
            return true;
        }

        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            into.Add(new TextItem { Kind = TextItemKind.LineBreak, Font = font, RelativeSize = 1f });
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (_colors.Count > 0)
                _colors.RemoveAt(_colors.Count - 1);
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (_sizes.Count > 0)
                _sizes.RemoveAt(_sizes.Count - 1);
            return true;
        }

        if (TryValue(tag, "color", out var colorValue))
        {
            // Hex is tried before the names. A value that is neither leaves the stack alone and
            // the tag is shown.
            if (!TryParseHexColor(colorValue, out var color) && !TryNamedColor(colorValue, out color))
                return false;
            _colors.Add(color);
            return true;
        }

        if (TryValue(tag, "size", out var sizeValue))
        {
            var percent = sizeValue.EndsWith("%");
            if (percent)
                sizeValue = sizeValue[..^1];
            if (!float.TryParse(sizeValue, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n) || n < 0f)
                return false;
            // One of the pair carries the size: "24" is stored as (24, 1) and "50%" as (0, 0.5).
            _sizes.Add(percent ? (0f, n / 100f) : (n, 1f));
            return true;
        }

        if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
            return TrySprite(tag, font, sprites, into);

        return false;
    }

    private bool TrySprite(ReadOnlySpan<char> tag, Font font, IInlineSpriteResolver? sprites, List<TextItem> into)
    {
        ReadOnlySpan<char> name;
        // A quoted name may hold blanks and ends at the next quote; an unquoted one ends at the
        // first space, so other attributes may follow it. Without "name=" the short form
        // "sprite=gem" is tried.
        var at = tag.IndexOf("name=", StringComparison.OrdinalIgnoreCase);
        if (at >= 0)
        {
            name = tag[(at + 5)..].Trim();
            if (name.Length > 0 && name[0] == '"')
            {
                name = name[1..];
                var quote = name.IndexOf('"');
                if (quote >= 0)
                    name = name[..quote];
            }
            else
            {
                var space = name.IndexOf(' ');
                if (space >= 0)
                    name = name[..space];
            }
        }
        else if (!TryValue(tag, "sprite", out name))
        {
            return false;
        }

        if (name.IsEmpty)
            return false;

        var spriteName = name.ToString();
        var sprite = sprites?.ResolveSprite(spriteName);
        if (sprite == null)
        {
            // The tag was well formed, so it is swallowed and the text shows nothing in its place;
            // the warning is the one trace of it.
            Debug.LogWarning($"[Text] No inline sprite named '{spriteName}'.");
            return true;
        }

        var item = new TextItem { Kind = TextItemKind.Sprite, Font = font, Sprite = sprite };
        ApplyStyle(ref item);
        into.Add(item);
        return true;
    }

    // Reads the value of "name=value" or "name=\"value\"".
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        // The length test comes first because it keeps the index of the '=' inside the tag.
        if (tag.Length <= name.Length || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=')
            return false;
        value = tag[(name.Length + 1)..].Trim();
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            value = value[1..^1];
        return value.Length > 0;
    }

    /// <summary>
    /// The '#' is optional and a missing alpha pair means opaque. "#FF8000" gives 1, 128/255, 0 and
    /// alpha 1, while a three-digit value is refused.
    /// </summary>
    internal static bool TryParseHexColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length > 0 && value[0] == '#')
            value = value[1..];
        if (value.Length != 6 && value.Length != 8)
            return false;

        Span<float> channels = stackalloc float[4];
        channels[3] = 1f;
        for (var c = 0; c < value.Length / 2; c++)
        {
            var hi = HexDigit(value[c * 2]);
            var lo = HexDigit(value[c * 2 + 1]);
            if (hi < 0 || lo < 0)
                return false;
            channels[c] = (hi * 16 + lo) / 255f;
        }

        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    // The colour names rich text commonly accepts besides hex values.
    private static bool TryNamedColor(ReadOnlySpan<char> value, out Color color)
    {
        // TryValue strips quotes just in pairs, so one left on a single side is removed here.
        if (value.Length > 0 && value[0] == '"') value = value[1..];
        if (value.Length > 0 && value[^1] == '"') value = value[..^1];
        color = value switch
        {
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => new Color(1f, 0f, 0f, 1f),
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => new Color(0f, 1f, 0f, 1f),
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => new Color(0f, 0f, 1f, 1f),
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => new Color(1f, 1f, 0f, 1f),
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(1f, 128f / 255f, 0f, 1f),
            _ when value.Equals("purple", StringComparison.OrdinalIgnoreCase) => new Color(160f / 255f, 32f / 255f, 240f / 255f, 1f),
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => new Color(1f, 1f, 1f, 1f),
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => new Color(0f, 0f, 0f, 1f),
            _ => default,
        };
        // Alpha doubles as the found flag: the names all have alpha 1 and the default colour has
        // 0. A transparent named colour would count as unknown.
        return color.A > 0f;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
