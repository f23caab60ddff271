namespace CorvaleGame.Tutorials;

/// <summary>Every scripted tutorial; the saved progress is the set of completed ids.</summary>
public enum TutorialId
{
    None = 0,
    FirstGamePlay = 1,
    RepairWall = 2,
    FirstGacha = 3,
    FirstChapterChest = 4,
    FirstTroopUpgrade = 5,
    DeployNewTroop = 6,
    SecondChapterChest = 7,
    FirstFunctionGearGacha = 8,
    FunctionGearDeploy = 9,
    FirstFunctionGearGameplay = 10,
    TimedBuff = 11,
    ThirdChapterChest = 12,
    CastleUpgrade = 13,
    Patrol = 14,
    FirstPreplaceGearGameplay = 15,
}
