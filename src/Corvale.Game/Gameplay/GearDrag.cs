namespace CorvaleGame.Gameplay;

/// <summary>
/// How long the power core takes to cross a contact window while it turns a link: more troop gears drag it, the
/// tiers of speed gears free it. Double precision throughout.
/// </summary>
public static class GearDrag
{
    public const double MinDrag = 0.2;
    public const double MaxDrag = 3.6;
    public const double ZoneTime = 0.0601416845;
    public const double BaseSpeed = 0.3297796381;
    public const double SpeedK = 0.105198508;
    public const double TroopK = 0.1470997332;
    public const double TroopPow = 0.5380151763;
    public const double MinSpeed = 0.016955253;
    public const double SpeedFriction = 0.0738429447;
    public const double SpeedGearFlatAdd = 0.2;

    /// <summary>Seconds to cross a window, between <see cref="MinDrag"/> and <see cref="MaxDrag"/>.</summary>
    public static double Formula3(int troopGearCount, int speedGearCount, double totalSpeedMultiplier)
    {
        var t = Math.Max(0, troopGearCount);
        var s = Math.Max(0, speedGearCount);
        var m = Math.Max(0.0, totalSpeedMultiplier);
        var denominator = Math.Max(MinSpeed, BaseSpeed + SpeedK * m - TroopK * Math.Pow(Math.Max(0, t - 1), TroopPow));
        var value = (s > 0 ? SpeedGearFlatAdd : 0.0) + ZoneTime / denominator;
        if (value > MaxDrag || double.IsNaN(value))
        {
            value = MaxDrag;
        }

        if (value < MinDrag)
        {
            value = MinDrag;
        }

        return value;
    }

    /// <summary>An earlier drag curve, kept for tuning comparisons.</summary>
    public static double Formula1(double troopGearCount, double speedGearCount, double totalSpeedMultiplier)
    {
        var t = troopGearCount;
        var m = totalSpeedMultiplier;
        if (m >= 5)
        {
            if (t <= m)
            {
                return 0.4;
            }

            var d = t - m;
            return 0.22 * d * d - 0.28 * d + 0.76;
        }

        return 0.3 + 0.05 * m + 3.5 / (Math.Exp(-(3 - 0.25 * m) * (t - (0.5 * m + 4.6))) + 1);
    }

    /// <summary>An earlier drag curve, kept for tuning comparisons.</summary>
    public static double Formula2(double troopGearCount, double speedGearCount, double totalSpeedMultiplier)
    {
        var t = troopGearCount;
        var m = totalSpeedMultiplier;
        var d = t - m;
        if (m >= 5)
        {
            return t <= m ? 0.4 : 0.125 * d * d + 0.15 * d + 0.4;
        }

        return 2.9 / (Math.Exp(-3 * (d - 4.5)) + 1) + 0.3;
    }
}
