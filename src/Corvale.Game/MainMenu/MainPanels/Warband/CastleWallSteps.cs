using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>
/// Which step strengthens the castle wall next: a level-up for gold, or, at the castle level a fortify record
/// requires, that record's fortification. Only a record with a next record to move to is ever fortified, so the end
/// of the fortify table goes back to level-ups instead of charging the last fortification again and again; and once
/// the castle level stands at the last level record, with no fortification due, the wall is at its top.
/// </summary>
public static class CastleWallSteps
{
    public static bool IsFortification(CastleConfig config, int castleLevel, int fortifyLevel)
    {
        if (config.fortifyLevels.Count == 0 || fortifyLevel < 1 || fortifyLevel >= config.fortifyLevels.Count)
        {
            return false;
        }
        return castleLevel == config.GetFortifyLevel(fortifyLevel).levelRequirement;
    }

    /// <summary>No step is left: a level-up past the last level record would charge its price for no new hit points.</summary>
    public static bool IsAtMaximum(CastleConfig config, int castleLevel, int fortifyLevel) =>
        !IsFortification(config, castleLevel, fortifyLevel) && castleLevel >= config.levels.Count;
}
