using Corvale.Engine;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>One 20-minute buff: when it runs out, its level and the activations toward the next level.</summary>
public struct TimedBuffEffect
{
    public const int MaxLevel = 10;
    public const int StagesPerLevel = 10;
    public const float BoostPercentPerLevel = 1.0f;
    public const float InitialBuffPercent = 10.0f;
    public const int DurationMinutes = 20;

    public SimpleDateTime expiredTime;
    public int levelOfBuff;
    public int currentStage;

    /// <summary>Restarts the 20 minutes from now and counts one stage; ten stages make a level, up to level 10.</summary>
    public void Activate()
    {
        expiredTime = Services.Clock.Now.AddMinutes(DurationMinutes);
        currentStage += 1;
        if (currentStage >= StagesPerLevel)
        {
            if (levelOfBuff <= MaxLevel - 1)
            {
                levelOfBuff += 1;
                currentStage = 0;
            }
            else
            {
                currentStage = StagesPerLevel;
            }
        }
        else if (levelOfBuff >= MaxLevel)
        {
            currentStage = StagesPerLevel;
        }
    }

    /// <summary>10 + level while the buff runs, 0 once now is at or past its expiry.</summary>
    public readonly float GetCurrentBuffPercent()
    {
        // A saved expiry that is no calendar date (a damaged or hand-edited save) counts as run out.
        if (!TryGetExpiry(out var expiry) || Services.Clock.Now >= expiry)
        {
            return 0f;
        }

        return InitialBuffPercent + BoostPercentPerLevel * levelOfBuff;
    }

    /// <summary>What is left of the 20 minutes; zero once the buff has run out.</summary>
    public readonly TimeSpan TimeLeft()
    {
        if (!TryGetExpiry(out var expiry))
        {
            return TimeSpan.Zero;
        }

        var left = expiry - Services.Clock.Now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private readonly bool TryGetExpiry(out DateTime expiry)
    {
        var t = expiredTime;
        var isDate = t.year is >= 1 and <= 9999 && t.month is >= 1 and <= 12 && t.day >= 1
            && t.day <= DateTime.DaysInMonth(t.year, t.month)
            && t.hour is >= 0 and <= 23 && t.minute is >= 0 and <= 59 && t.second is >= 0 and <= 59;
        expiry = isDate ? (DateTime)t : DateTime.MinValue;
        return isDate;
    }
}
