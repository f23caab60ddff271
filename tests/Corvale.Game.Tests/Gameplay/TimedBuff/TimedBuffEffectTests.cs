/*
 * Checks how a timed buff levels, expires and reloads from JSON, with a manual clock that the
 * GameHost makes current for the buff's own time checks. The percentages used here are ten plus
 * the level while the buff runs, and zero otherwise.
 */
using Corvale.Engine;
using Corvale.Engine.Platform;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.Gameplay.TimedBuff;

public sealed class TimedBuffEffectTests
{
    [Fact]
    public void Timed_buffs_level_up_every_ten_activations_and_run_twenty_minutes()
    {
        var clock = new ManualClock(new DateTime(2026, 5, 1, 10, 0, 0, 250));
        using var host = new GameHost(new GameHostOptions { Clock = clock });
        var buff = new TimedBuffData().coinBuff;
        Assert.Equal(0f, buff.GetCurrentBuffPercent());

        for (var i = 0; i < 10; i++)
        {
            buff.Activate();
        }

        Assert.Equal((1, 0), (buff.levelOfBuff, buff.currentStage));
        // Each activation sets the end to twenty minutes from now instead of adding to it, and the
        // clock's 250 ms are dropped.
        Assert.Equal(new SimpleDateTime(2026, 5, 1, 10, 20, 0), buff.expiredTime);
        Assert.Equal(11f, buff.GetCurrentBuffPercent());

        // The end itself is already outside the buff's time.
        clock.Set(new DateTime(2026, 5, 1, 10, 20, 0));
        Assert.Equal(0f, buff.GetCurrentBuffPercent());

        // At level 10, stage 10 a further activation raises neither number but still starts the
        // time.
        var top = new TimedBuffEffect { levelOfBuff = 10, currentStage = 10 };
        top.Activate();
        Assert.Equal((10, 10), (top.levelOfBuff, top.currentStage));
        Assert.Equal(20f, top.GetCurrentBuffPercent());
    }

    [Theory]
    [InlineData("""{"levelOfBuff":3,"currentStage":2}""")]
    [InlineData("""{"expiredTime":{"year":2026,"month":2,"day":30,"hour":10,"minute":0,"second":0},"levelOfBuff":3}""")]
    public void A_saved_buff_without_a_calendar_expiry_has_run_out_and_can_be_bought_again(string saved)
    {
        using var host = new GameHost(new GameHostOptions { Clock = new ManualClock(new DateTime(2026, 5, 1, 10, 0, 0)) });
        var buff = JsonConvert.DeserializeObject<TimedBuffEffect>(saved);

        Assert.Equal(0f, buff.GetCurrentBuffPercent());
        // One activation is too few for a new level, so level 3 gives 13.
        buff.Activate();
        Assert.Equal(13f, buff.GetCurrentBuffPercent());
    }
}
