namespace CorvaleGame.Battle;

// What the percent and the raw boosts share: the i-th boosted stat takes the i-th of the configuration's X, Y and Z.
internal static class StatBoostAmounts
{
    public static void Fill(float[] amounts, SkillConfig skillConfig)
    {
        amounts[0] = skillConfig.statX;
        amounts[1] = skillConfig.statY;
        amounts[2] = skillConfig.statZ;
    }

    /// <summary>The amount of the first place of <paramref name="stat"/> among <paramref name="affected"/>; false when it has none.</summary>
    public static bool TryGet(Stat[] affected, float[] amounts, Stat stat, out float amount)
    {
        var index = Array.IndexOf(affected, stat);
        if (index < 0 || index >= amounts.Length)
        {
            amount = 0f;
            return false;
        }
        amount = amounts[index];
        return true;
    }
}
