/*
 * Covers the seeded random source, the replaceable services, the error log and hex colour parsing.
 * Services, Time, ErrorLog and Debug hold static state, so the tests have to manage it: the clock
 * test uses two drivers in a row to show that defaults return, and the log test clears the log and
 * puts the console level back.
 */
using Corvale.Engine;
using Corvale.Engine.Platform;
using Corvale.Engine.Testing;

namespace Corvale.Engine.Tests.Host;

public sealed class ServicesTests
{
    [Fact]
    public void Seeded_random_repeats_and_keeps_its_ranges()
    {
        var a = new SeededRandom(42);
        // Both generators share a seed, so every draw from one must be matched by the same draw
        // from the other or their sequences drift apart.
        var b = new SeededRandom(42);
        var sawMin = false;
        var sawMaxMinusOne = false;
        for (var i = 0; i < 10_000; i++)
        {
            var n = a.Range(3, 7);
            Assert.Equal(n, b.Range(3, 7));
            // The upper bound is exclusive: Range(3, 7) gives 3 to 6.
            Assert.InRange(n, 3, 6);
            sawMin |= n == 3;
            sawMaxMinusOne |= n == 6;
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
            // The result is dropped; the call only keeps b in step with a.
            b.Range(-1f, 1f);
            // The small excess over 1 leaves room for float rounding at the rim.
            Assert.True(a.InsideUnitCircle().LengthSquared() <= 1.0001f);
            b.InsideUnitCircle();
        }
        Assert.True(sawMin && sawMaxMinusOne);
        Assert.Equal(5, a.Range(5, 5)); // empty range answers its minimum
        Assert.NotEqual(new SeededRandom(1).NextInt(), new SeededRandom(2).NextInt());
    }

    [Fact]
    public void The_driver_seeds_services_moves_the_clock_and_the_host_restores_defaults()
    {
        using (var driver = new GameDriver())
        {
            var start = Services.Clock.Now;
            driver.AdvanceClock(TimeSpan.FromHours(25));
            Assert.Equal(start.AddHours(25), Services.Clock.Now);

            driver.SeedRandom(7);
            var first = Services.Random.Range(0, 1000);
            driver.SeedRandom(7);
            Assert.Equal(first, Services.Random.Range(0, 1000));

            var rewarded = false;
            // The callback must run before Show returns, because the flag is checked without
            // stepping a frame.
            Services.Adverts.Show(ok => rewarded = ok);
            Services.Vibration.Pop();
            Assert.True(rewarded);
            Assert.Equal(1, driver.Vibration.PopCount);
            // Left changed when the driver is disposed, so the check on the next driver proves the
            // reset.
            Time.TimeScale = 3f;
        }

        using var next = new GameDriver();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Time.FrameCount);
    }

    [Fact]
    public void The_error_log_keeps_the_most_recent_lines_and_counts_all()
    {
        ErrorLog.Clear();
        var heard = 0;
        // A named function, so the same handler can be removed again; the event is static and
        // would otherwise keep it after the test.
        void Count(string _) => heard++;
        ErrorLog.Logged += Count;
        var console = Debug.ConsoleLevel;
        Debug.ConsoleLevel = null;
        try
        {
            for (var i = 0; i < ErrorLog.Capacity + 5; i++) Debug.LogError("line " + i);
        }
        finally
        {
            Debug.ConsoleLevel = console;
            ErrorLog.Logged -= Count;
        }

        Assert.Equal(ErrorLog.Capacity + 5, ErrorLog.ErrorCount);
        Assert.Equal(ErrorLog.Capacity + 5, heard);
        Assert.Equal(ErrorLog.Capacity, ErrorLog.Lines.Count);
        Assert.Equal("line 5", ErrorLog.Lines[0]);
        Assert.Equal($"line {ErrorLog.Capacity + 4}", ErrorLog.Lines[^1]);
        Assert.True(ErrorLog.Contains("line 6"));
        Assert.False(ErrorLog.Contains("line 4\0"));
        ErrorLog.Clear();
        Assert.Empty(ErrorLog.Lines);
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("#12345", 1f, 1f, 1f, 1f)]
    [InlineData("#GG0000", 1f, 1f, 1f, 1f)]
    public void Colours_parse_from_hex_or_fall_back_to_white(string hex, float r, float g, float b, float a)
    {
        var ok = Color.TryParseHex(hex, out var c);
        // Success is worked out from the expected colour: a row expecting opaque white counts as a
        // failed parse. A valid "#FFFFFF" row would therefore fail here.
        Assert.Equal(r != 1f || g != 1f || b != 1f || a != 1f, ok);
        Assert.Equal(new Color(r, g, b, a), c);
    }
}
