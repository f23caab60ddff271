/*
 * Pins down the edge cases of the shared helpers for lookups, text conversion, digit arithmetic,
 * token replacement and vectors, along with the spiral path generator. The tests call static
 * methods on small literal inputs and share no state, so they can run in any order. Several
 * expectations record behaviour that callers may not expect, such as silent defaults and wrapping
 * sums.
 */
using System.Numerics;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Common.Helper;

public sealed class GameHelperTests
{
    private enum Coin
    {
        Gem,
        Gold,
    }

    [Fact]
    public void Lookups_take_the_first_match_in_insertion_order_and_answer_defaults_on_a_miss()
    {
        var map = new Dictionary<string, int> { ["b"] = 1, ["a"] = 1, ["c"] = 2 };

        // Both "b" and "a" hold 1; "b" wins because it was added first. The last argument is the
        // answer for a miss.
        Assert.True(GameHelper.TryGetKey(map, v => v == 1, out var key, "none"));
        Assert.Equal("b", key);
        Assert.False(GameHelper.TryGetValue(new Dictionary<string, int>(), k => true, out var value, 7));
        Assert.Equal(7, value);
        Assert.False(GameHelper.TryGetKeyValuePair(map, (k, v) => v > 5, out var pair));
        Assert.Equal(new KeyValuePair<string, int>(null!, 0), pair);
    }

    /// <summary>
    /// The search for x &lt; 3 finds 0, but 0 is also the default of int, so the fallback -1 is
    /// returned. A found 5 is returned as it is.
    /// </summary>
    [Fact]
    public void FirstOrDefault_treats_a_hit_equal_to_the_default_as_a_miss()
    {
        var list = new List<int> { 0, 5 };
        Assert.Equal(-1, GameHelper.FirstOrDefault(list, x => x < 3, -1));
        Assert.Equal(5, GameHelper.FirstOrDefault(list, x => x > 3, -1));
        Assert.Equal(-1, GameHelper.FirstOrDefault(list, x => x > 9, -1));
    }

    /// <summary>
    /// Order does not matter but the number of repeats does: 1, 1, 2 and 1, 2, 2 hold the same
    /// distinct values and still differ.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, new[] { 1, 2, 2 }, false)]
    [InlineData(new[] { 1, 2, 2 }, new[] { 2, 1, 2 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 2 }, false)]
    [InlineData(new int[0], new int[0], true)]
    public void HasSameContentAs_compares_multisets(int[] target, int[] comparer, bool expected) =>
        Assert.Equal(expected, GameHelper.HasSameContentAs(target.ToList(), comparer.ToList()));

    [Fact]
    public void Text_conversions()
    {
        Assert.Equal(new[] { 7 }, GameHelper.ConvertToArray("7", ','));
        Assert.Equal(new[] { 1, 8 }, GameHelper.ConvertToArray("1, 8 ", ','));
        // The trailing separator leaves an empty last piece, which cannot be converted. The
        // message puts that empty text between its two spaces.
        var error = Assert.Throws<InvalidCastException>(() => GameHelper.ConvertToArray("1,2,", ','));
        Assert.Equal("Cannot convert  to int", error.Message);
        Assert.Equal(Coin.Gold, GameHelper.ConvertFromString<Coin>("gold"));
        // The generic conversions do not throw on bad text but give the type's default, so "x" in
        // the list below becomes 0.
        Assert.Equal(0, GameHelper.ConvertFromString<int>("abc"));
        Assert.Equal(new[] { 1, 0, 3 }, GameHelper.ConvertToArray<int>("1,x,3", ','));
    }

    [Fact]
    public void Log_texts_end_every_element_with_the_separator()
    {
        Assert.Equal("{}", GameHelper.GetLogText(new List<int>(), ","));
        Assert.Equal("{1,2,3,}", GameHelper.GetLogText(new[] { 1, 2, 3 }, ","));
        Assert.Equal("{0.5,2,}", GameHelper.GetLogText(new[] { 0.5f, 2f }, ","));
        Assert.Equal("{Gold;Gem;}", GameHelper.GetLogText(new[] { Coin.Gold, Coin.Gem }, ";"));
    }

    [Fact]
    public void MapValue_rewrites_values_in_key_order_and_sums_wrap()
    {
        var map = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        GameHelper.MapValue(map, v => v * 2);
        Assert.Equal(new[] { "a", "b" }, map.Keys);
        Assert.Equal(new[] { 2, 4 }, map.Values);

        Assert.Equal(0, GameHelper.GetReduceSumValue(Array.Empty<int>(), x => x));
        // The sum is unchecked: int.MaxValue + 1 wraps to int.MinValue.
        Assert.Equal(int.MinValue, GameHelper.GetReduceSumValue(new[] { int.MaxValue, 1 }, x => x));
    }

    /// <summary>
    /// The first number is shifted by the digit count of the second, with 0 counting as one digit.
    /// With a negative first number the second extends it away from zero, so -12 and 34 give -1234.
    /// A negative second number is simply added: 5 × 10 - 3 = 47.
    /// </summary>
    [Theory]
    [InlineData(11, 2, 112)]
    [InlineData(101, 4, 1014)]
    [InlineData(7, 0, 70)]
    [InlineData(-12, 34, -1234)]
    [InlineData(5, -3, 47)]
    public void MergeNumbers_appends_digits(int first, int second, int expected) =>
        Assert.Equal(expected, GameHelper.MergeNumbers(first, second));

    /// <summary>
    /// The head keeps the sign and the tail is positive, so -1234 cut by 2 gives -12 and 34. A
    /// count of 0 leaves the number whole with a tail of 0.
    /// </summary>
    [Theory]
    [InlineData(1014, 1u, 101, 4)]
    [InlineData(-1234, 2u, -12, 34)]
    [InlineData(7, 0u, 7, 0)]
    [InlineData(5, 1u, 0, 5)]
    public void SplitNumberRight_cuts_the_last_digits(int number, uint count, int head, int tail) =>
        Assert.Equal((head, tail), GameHelper.SplitNumberRight(number, count));

    /// <summary>
    /// Here the count is taken from the left: 12345 cut after 2 digits gives 12 and 345. When no
    /// digits remain, the tail is 0.
    /// </summary>
    [Theory]
    [InlineData(12345, 2u, 12, 345)]
    [InlineData(42, 2u, 42, 0)]
    [InlineData(0, 1u, 0, 0)]
    public void SplitNumber_cuts_the_first_digits(int number, uint count, int head, int tail) =>
        Assert.Equal((head, tail), GameHelper.SplitNumber(number, count));

    /// <summary>
    /// The token is replaced before a percent sign, a comma or a unit "s", but not when it is part
    /// of a word, as in "XP" or "aX".
    /// </summary>
    [Theory]
    [InlineData("Deals X% damage", 25, "Deals 25% damage")]
    [InlineData("lasts Xs", 25, "lasts 25s")]
    [InlineData("XP and aX stay", 25, "XP and aX stay")]
    [InlineData("X, then X%s.", 1.5, "1.5, then 1.5%s.")]
    public void ReplaceToken_replaces_free_standing_tokens(string text, object value, string expected) =>
        Assert.Equal(expected, GameHelper.ReplaceToken(text, 'X', value));

    [Fact]
    public void Sentence_and_rich_text_helpers()
    {
        Assert.Equal("Hello World", GameHelper.AddSpacesToSentence("HelloWorld"));
        Assert.Equal("A B C", GameHelper.AddSpacesToSentence("ABC"));
        Assert.Equal(string.Empty, GameHelper.AddSpacesToSentence("  "));
        Assert.Equal("Gold 5", GameHelper.RemoveRichTextTags("<color=#FFD700>Gold</color> <b>5</b>"));
    }

    [Fact]
    public void RotateInDegree_turns_counter_clockwise()
    {
        var rotated = GameHelper.RotateInDegree(new Vector2(1f, 0f), 90f);
        // Compared to 5 decimal places, since the sine and cosine of 90 degrees are not exact in
        // floating point.
        Assert.Equal(0f, rotated.X, 5);
        Assert.Equal(1f, rotated.Y, 5);
    }

    [Fact]
    public void Spirals_end_on_their_target()
    {
        var start = new Vector3(2f, 0f, 3f);
        var target = new Vector3(0f, 1f, 0f);

        // The 2D spiral keeps the start's z, so it ends at the target's x and y with z 3. Zero
        // turns give only that end point.
        Assert.Equal(new[] { new Vector3(0f, 1f, 3f) }, SpiralPathGenerator.GenerateSpiralIn2D(start, target, 0, 8));
        var path = SpiralPathGenerator.GenerateSpiralIn2D(start, target, 2, 8);
        // Two turns of 8 steps plus the end point make 2 × 8 + 1 = 17 points.
        Assert.Equal(17, path.Count);
        Assert.Equal(new Vector3(0f, 1f, 3f), path[^1]);
        // The full 3D version also reaches the target's z, so its last point equals the target
        // exactly.
        Assert.Equal(target, SpiralPathGenerator.GenerateSpiralIn(start, target, 1, 4, 0.1f)[^1]);
    }
}
