/*
 * Checks SimpleDateTime's conversions, equality and validity, and the deconstruction of
 * ValueRange.
 */
using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Common;

public sealed class SimpleDateTimeTests
{
    [Fact]
    public void Dates_compare_field_by_field_and_drop_fractions()
    {
        var now = new DateTime(2026, 2, 3, 4, 5, 6, 789);
        SimpleDateTime stored = now;
        // The 789 milliseconds are lost on the way in, so the round trip ends on the whole second.
        Assert.Equal(now.AddMilliseconds(-789), (DateTime)stored);
        Assert.True(SimpleDateTime.BeginningOfTime == new SimpleDateTime(1, 1, 1, 0, 0, 0));
        Assert.True(SimpleDateTime.BeginningOfTime != new SimpleDateTime(1, 1, 1, 0, 0, 1));
        Assert.False(default(SimpleDateTime).IsValid());
        // Year, month and day are all 0, which DateTime rejects.
        Assert.Throws<ArgumentOutOfRangeException>(() => (DateTime)default(SimpleDateTime));

        // A range keeps its order even when the first value is the larger.
        var (min, max) = new ValueRange<float>(157.5f, -157.5f);
        Assert.Equal((157.5f, -157.5f), (min, max));
    }
}
