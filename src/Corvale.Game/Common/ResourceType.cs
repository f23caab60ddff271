namespace CorvaleGame;

/// <summary>What kind of resource a <see cref="PlayerResourceKey"/> names.</summary>
public enum ResourceType
{
    None = 0,
    Gem = 1,
    Energy = 2,
    GachaTicket = 3,
    Gold = 4,
    UnitStarFragment = 5,
    UnitLevelFragment = 6,
    Exp = 7,
    Silver = 8,
    AdTicket = 9,
    MissionPoint = 10,
    FunctionGearTicket = 11,
    CastleCurrency = 12,
    UnitCap = 13,
    FunctionGear = 14,
}
