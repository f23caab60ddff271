using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>
/// Which step strengthens the castle wall next: a level-up for gold, or, at the castle level a fortify record
/// requires, that record's fortification. Only a record with a next record to move to is ever fortified, so the end
/// of the fortify table goes back to level-ups instead of charging the last fortification again and again.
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
}
