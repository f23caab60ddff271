namespace CorvaleGame.Common;

/// <summary>The family of a gear's basic data.</summary>
public enum GearType
{
    Main = 0,
    Speed = 1,
    Obstacle = 2,
    Ranged = 3,
    Infantry = 4,
    Calvary = 5,
    Magic = 6,
    Heavy = 7,
}
