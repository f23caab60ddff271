/*
 * Keys PopupData's template lookup and identifies a panel in its PanelDestroyedEvent.
 */
namespace CorvaleGame;

/// <summary>The names panels answer to in the user-interface root.</summary>
public enum PopupName
{
    Null = -2,
    None = -1,
    /// <summary>
    /// Zero is also what an unset field holds, so Panel assigns Null explicitly.
    /// </summary>
    ContinueGame = 0,
    TroopUpgrade = 1,
    TroopStarUp = 2,
    FactionCounter = 3,
    FunctionGearDetail = 4,
    RewardPanel = 5,
    FunctionGearGachaRankDetail = 6,
    CastleWallUpgrade = 7,
    Quests = 8,
    Patrol = 9,
    TimedBuff = 10,
    NewCard = 11,
    NewFeature = 12,
    TroopUpgradeMilestone = 13,
    LevelUp = 14,
    GachaInfo = 15,
    Settings = 16,
}
