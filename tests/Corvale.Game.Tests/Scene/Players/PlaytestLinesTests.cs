/*
 * Pins the exact wording of the playtest's header and summary lines, where only a count of 1 takes
 * the singular "retry".
 */
using Corvale.Tools.Playtest;

namespace Corvale.Game.Tests.Scene.Players;

public sealed class PlaytestLinesTests
{
    [Theory]
    [InlineData(0, "0 retries")]
    [InlineData(1, "1 retry")]
    [InlineData(2, "2 retries")]
    public void The_retries_are_counted_in_words_that_fit_the_number(int retries, string words)
    {
        Assert.Equal($"seed 2, levels 1-20, at most {words} a level", PlaytestLines.Header(2, 1, 20, retries));
        // The 18.6 passed in is expected as whole seconds, 19.
        Assert.Equal(
            $"Newcomer: 13 of 20 levels cleared, {words}, furthest 13, 19 s",
            PlaytestLines.Summary(PlayStyle.Newcomer, 13, 20, retries, 13, 18.6, ""));
    }
}
