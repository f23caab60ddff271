/*
 * Holds two counters of quick patrols; Reset sets both to their daily constants in place and also
 * returns the resulting struct.
 */
namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The quick patrols left today ("quick_patrol_daily_chance").</summary>
public struct QuickPatrolDailyChance
{
    public const int DailyAdChance = 1;
    public const int DailyEnergyChance = 2;

    public int adChance;
    public int energyChance;

    public QuickPatrolDailyChance Reset()
    {
        adChance = DailyAdChance;
        energyChance = DailyEnergyChance;
        return this;
    }
}
