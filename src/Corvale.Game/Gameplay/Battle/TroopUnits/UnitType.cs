namespace CorvaleGame.Battle;

/// <summary>A unit's class in the counter cycle; <see cref="CastleWall"/> marks the walls.</summary>
public enum UnitType
{
    CastleWall = -1,
    None = 0,
    Infantry = 1,
    Ranged = 2,
    Calvary = 3,
    Magic = 4,
    Tanker = 5,
    Spearman = 6,
}
