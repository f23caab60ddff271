using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>The three timed buffs, saved under "timed_buff_data" (the field name "castleHpBuf" is the saved name).</summary>
public class TimedBuffData
{
    public TimedBuffEffect powerCoreBuff = NewEffect();
    public TimedBuffEffect coinBuff = NewEffect();
    public TimedBuffEffect castleHpBuf = NewEffect();

    private static TimedBuffEffect NewEffect() => new() { expiredTime = SimpleDateTime.BeginningOfTime };
}
