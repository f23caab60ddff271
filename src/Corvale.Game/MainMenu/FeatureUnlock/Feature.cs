namespace CorvaleGame;

/// <summary>Main-menu features that unlock as the player progresses; saved as member-name keys of "features".</summary>
public enum Feature
{
    None = -1,
    Shop = 0,
    FunctionGear = 1,
    Warband = 2,
    Blessings = 3,
    SpeedUpBattle = 4,
    TimedBuff = 5,
    Patrol = 6,
}
