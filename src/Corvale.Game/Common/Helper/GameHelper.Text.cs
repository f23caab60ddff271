using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace CorvaleGame.Common;

public static partial class GameHelper
{
    /// <summary>
    /// Replaces every free-standing <paramref name="token"/> (a following "%" or "s" is kept) with the value's
    /// invariant text: with X = 25, "Deals X% damage" gives "Deals 25% damage"; "XP" stays.
    /// </summary>
    public static string ReplaceToken(string s, char token, object value)
    {
        var pattern = @"(?<!\w)" + Regex.Escape(token.ToString()) + @"(%?s?)(?!\w)";
        var text = System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        return Regex.Replace(s, pattern, match => text + match.Groups[1].Value);
    }

    public static string RemoveRichTextTags(string input) => Regex.Replace(input, "<.*?>", string.Empty);

    public static string AddSpacesToSentence(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return string.Empty;
        }
        var builder = new StringBuilder(text.Length * 2);
        builder.Append(text[0]);
        for (var i = 1; i < text.Length; i++)
        {
            if (char.IsUpper(text[i]) && text[i - 1] != ' ')
            {
                builder.Append(' ');
            }
            builder.Append(text[i]);
        }
        return builder.ToString();
    }
}
